namespace Assets.Scripts.ViewModels;

/// <summary>One ruler's court: the numbered pieces, the avatar, the court message and the own protection time.</summary>
public class D03_Darbar : Result_Record
{
    public string? Unique_ID;
    public int Darbar_BG_ID;
    public int Darbar_Looster_ID;
    public int Darbar_Tablo_ID;
    public int Darbar_Takht_ID;
    public int Darbar_Farsh_ID;
    public int Darbar_Statue_L_ID;
    public int Darbar_Statue_R_ID;
    public int Darbar_Goldoon_L_ID;
    public int Darbar_Goldoon_R_ID;
    public string? Darbar_AVATAR_Image;
    public string? King_Message;
    public DateTime King_Message_DateTime;
    public long Under_Protection_Remained;
    public int gender;
    public string? Approved;
}

/// <summary>Another village's picture: names, likes, bookmark state and the levels of its nineteen buildings.</summary>
public class VM_Others_Buildings_OUTPUT : Result_Record
{
    public string? Unique_Id;
    public int Satrapi;
    public int City;
    public int Region;
    public string? Vill_Name;
    public string? Owner_Name;
    public int Hearts;
    public int Is_Liked;
    public int BL_BG_Level;
    public int Castle_Level;
    public int Warehouse_Level;
    public int Hideaway_Level;
    public int Library_Level;
    public int Forge_Level;
    public int Barrack_Level;
    public int Market_Level;
    public int Animal_H_Level;
    public int Farms_Level;
    public int Temple_Level;
    public int Statue_Level;
    public int Wall_Level;
    public int IronMine_Level;
    public int StoneMine_Level;
    public int Wood_Cutter_Level;
    public int RareMine_Level;
    public int Farm_Mive_Level;
    public int Animal_War_Level;
    public int House_Level;
    public int Is_Bookmarked;
}

/// <summary>One event of a village's history.</summary>
public class H01_Village_History : Result_Record
{
    public string? Unique_ID;
    public DateTime Event_Date_Time;
    public string? Event_Type;
    public string? Image_Code;
    public int Rank;
    public string? Description;
}

/// <summary>The court decoration reply: the court, the owned pieces and the owned avatars.</summary>
public class VM_DARBAR_OUTPUT : Result_Record
{
    public D03_Darbar? WA_D03_Darbar;
    public List<D04_Darbar_Stocks>? IT_D04_Darbar_Stocks;
    public List<V001_Avatar_Users>? IT_V001_Avatar_Users;
}

/// <summary>One owned court piece; its code is also its picture and begins with its category's prefix.</summary>
public class D04_Darbar_Stocks
{
    public string? Unique_ID;
    public string? Item_Code;
    public DateTime Buy_Date;
}

/// <summary>One owned avatar.</summary>
public class V001_Avatar_Users
{
    public string? Unique_ID;
    public string? Avatar_Image;
    public DateTime Buy_Date;
    public int Is_Active;
}

/// <summary>One shared building of a city as its map button shows it (made by the client, never sent).</summary>
public class VM_CITY_BUILDINGS
{
    public int SATRAPI;
    public int CITY;
    public string? BUILDING_TYPE;
    public string? BUILDING_NAME;
    public int BUILDING_LEVEL;
    public int remained_time;
    public string? IS_IN_MY_CITY;
    public int HAKEM_CLAN_ID;
    public string? IM_KING;
}

/// <summary>One attack line between two villages of a region, in fractions of the grid from its lower left corner.</summary>
public class LinePair
{
    public string? UNIQUE_ID_ATTACKER;
    public string? UNIQUE_ID_DEFFENDER;
    public float StartX;
    public float StartY;
    public float EndX;
    public float EndY;
    public float PASSED_PERCENTAGE;
    public float thickness;
    public (float r, float g, float b, float a) color;
    public int Line_Type;
}

/// <summary>The player's last scouting and last deception of the shown village, with the seconds left of each.</summary>
public class F02_SCOUT_FARIB_DONE : Result_Record
{
    public string? Unique_ID_BY;
    public string? Unique_ID_WHOM;
    public DateTime Scouting_Date;
    public DateTime FARIB_Date;
    public int Scouting_Remained;
    public int FARIB_Remained;
}
