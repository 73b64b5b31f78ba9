namespace Assets.Scripts.ViewModels;

/// <summary>One league match of the player, as the dashboard's league card reads it.</summary>
public class VM_W03_REGION_WAR_MATCHES : Result_Record
{
    public int Current_Round;
    public int Region_Round;
    public int Satrapi;
    public int City;
    public int Region;
    public int League_Level;
    public int League_No;
    public string? Player_Unique_ID_1;
    public string? Player_Unique_ID_2;
    public int Day_No;
    public DateTime Match_Plan_Date;
    public DateTime Match_Actual_Date;
    public int Remained_Sec;
    public int Match_Result;
    public int Match_Done;
    public string? Player_Avatar_ID_1;
    public string? Player_Avatar_ID_2;
    public int Player_Satrapi_1;
    public int Player_City_1;
    public int Player_Region_1;
    public string? Player_Village_Name_1;
    public string? Player_Owner_Name_1;
    public int Player_Satrapi_2;
    public int Player_City_2;
    public int Player_Region_2;
    public string? Player_Village_Name_2;
    public string? Player_Owner_Name_2;
}

/// <summary>One match line of a league's match list.</summary>
public class VM_W03_REGION_WAR_MATCHES_DTL : Result_Record
{
    public string? Owner_Unique_ID;
    public int Region_Round;
    public int Satrapi;
    public int City;
    public int Region;
    public int League_Level;
    public int League_No;
    public string? Player_Unique_ID_1;
    public string? Player_Unique_ID_2;
    public string? Player_Village_Name_1;
    public string? Player_Owner_Name_1;
    public string? Player_Village_Name_2;
    public string? Player_Owner_Name_2;
    public int Rounds_Played;
    public int Day_No;
    public DateTime Match_Plan_Date;
    public DateTime Match_Actual_Date;
    public int Match_Result;
    public int Match_Done;
}

/// <summary>One player's line of a league's standing table.</summary>
public class VM_W02_REGION_WAR_LEAGUES : Result_Record
{
    public string? Owner_Unique_ID;
    public string? Owner_Village_Name;
    public string? Owner_Name;
    public int Region_Round;
    public int Satrapi;
    public int City;
    public int Region;
    public int League_Level;
    public int League_No;
    public string? Player_Unique_ID;
    public string? Player_Village_Name;
    public string? Player_Owner_Name;
    public int Rank;
    public int Wins;
    public int Draws;
    public int Looses;
    public int Win_Rounds;
    public int Point;
    public float Start_Power;
    public int Sort_Key;
}

/// <summary>The league to open; made by the map hub, its values sent as single body keys.</summary>
public class VM_REGION_WAR_LEAGUE_PAGE
{
    public string? League_Type;
    public int Region_Round;
    public int Satrapi;
    public int City;
    public int Region;
    public int League_Level;
    public int League_No;
}

/// <summary>A league reward won by a player (header of its material rows).</summary>
public class WW02_REGION_WAR_LEAGUES_REWARDS_HDR : Result_Record
{
    public string? League_Type;
    public int Region_Round;
    public int Satrapi;
    public int City;
    public int Region;
    public int League_Level;
    public int League_No;
    public string? Player_Unique_ID;
    public int Is_Seen;
    public int Rank;
}

/// <summary>One material of a league reward.</summary>
public class WW02_REGION_WAR_LEAGUES_REWARDS_DTL : Result_Record
{
    public string? League_Type;
    public int Region_Round;
    public int Satrapi;
    public int City;
    public int Region;
    public int League_Level;
    public int League_No;
    public string? Player_Unique_ID;
    public string? Material_Code;
    public int Rank;
    public long REWARD_Amount;
}

/// <summary>One single village war.</summary>
public class Y03_SINGLE_WAR_MATCHES : Result_Record
{
    public string? War_Type;
    public string? Player_Unique_ID_A;
    public string? Player_Unique_ID_D;
    public long War_No;
    public int Satrapi_A;
    public int City_A;
    public int Region_A;
    public int Clan_A;
    public int Satrapi_D;
    public int City_D;
    public int Region_D;
    public int Clan_D;
    public int Rounds_Played;
    public DateTime Declare_Date;
    public DateTime Match_Plan_Date;
    public DateTime Match_Actual_Date;
    public int Match_Result;
    public int Match_Done;
    public int Match_CANCELLED;
    public int Is_Seen;
    public long FOOD;
    public long WOOD;
    public long COAL;
    public long SILVER;
    public long GOLD;
    public long STONE;
}

/// <summary>One war of the player's war history, with both villages.</summary>
public class VM_war_History : Result_Record
{
    public Y03_SINGLE_WAR_MATCHES? WA_Y03_SINGLE_WAR_MATCHES;
    public VM_Login_Data_OUTPUT_MAP? vM_Login_Data_OUTPUT_MAP_A;
    public VM_Login_Data_OUTPUT_MAP? vM_Login_Data_OUTPUT_MAP_D;
    public int Remained_Time;
    public string? A_D;
    public string? War_Type;
    public string? Player_Unique_ID_A;
    public string? Player_Unique_ID_D;
    public long War_No;
    public string? Image_A;
    public int Border_A;
    public string? Image_D;
    public int Border_D;
}

/// <summary>The key of one war in flight, made by a recall button.</summary>
public class VM_Attack_PK
{
    public string? War_Type;
    public string? Player_Unique_ID_A;
    public string? Player_Unique_ID_D;
    public long War_No;
}

/// <summary>One attack step of a battle replay, made by the client.</summary>
public class VM_WAR_ROW
{
    public int Attack_No;
    public string? Attcked_By_A_D;
    public string? Winner;
    public int War_Type;
    public string? Soldier_Type;
    public int A_Slot_No;
    public long A_Killed;
    public long A_Lost;
    public int D_Slot_No;
    public long D_Killed;
    public long D_Lost;
}

/// <summary>The header of a battle replay, made by the client.</summary>
public class VM_WAR_ROW_INFO
{
    public string? War_Type;
    public string? Player_Unique_ID_A;
    public string? Player_Unique_ID_D;
    public string? Player_Name_A;
    public string? Player_Name_D;
    public string? Player_Vill_A;
    public string? Player_Vill_D;
    public string? Player_Address_A;
    public string? Player_Address_D;
}

/// <summary>One slot of a side's formation in a replay, made by the client.</summary>
public class VM_WAR_ROW_FORMATION
{
    public string? A_D;
    public int Slot_No;
    public string? Soldier_Code;
    public string? Soldier_Type;
    public long Soldier_Amount;
    public string? Hero_Code;
    public int Star_Level;
    public string? Special_Item;
    public int Special_Item_Level;
}

/// <summary>One line of a champions ranking.</summary>
public class VM_Champions_Info : Result_Record
{
    /// <summary>The rank the server gives an unranked line; printed "-".</summary>
    public const int Unranked = 999999999;

    public string? Report_Level;
    public string? Champion_Type;
    public int Satrapi;
    public int City;
    public int Region;
    public string? Champion_Unique_ID;
    public string? Champion_Avatar_Code;
    public int Champion_Avatar_Border_ID;
    public string? Champion_Vill_Name;
    public string? Champion_Owner_Name;
    public long Point;
    public int Rank;
    public int is_Owner;
    /// <summary>Not sent by the server: the champions page writes it before drawing the line.</summary>
    public string? Address_t;
}

/// <summary>One message of a region league's message board.</summary>
public class VM_EW01_REGION_MAILS : Result_Record
{
    public string? OWNER_Unique_Id;
    public string? SENDER_Unique_Id;
    public string? RECEIVER_Unique_Id;
    public long Message_ID;
    public DateTime Message_DateTime;
    public int Reported_Message;
    public string? Message_Content;
    public string? Sender_Receiver;
    public string? Sender_Avatar_Image;
    public string? Receiver_Avatar_Image;
    public int Receiver_Avatar_Border_ID;
    public int Sender_Avatar_Border_ID;
    public int Receiver_Chat_Border_ID;
    public int Sender_Chat_Border_ID;
    public string? Sender_Village_name;
    public string? Sender_Owner_name;
    public int Sender_Satrapi_Code;
    public int Sender_City_Code;
    public int Sender_Region_Code;
    public string? Receiver_Village_name;
    public string? Receiver_Owner_name;
    public int Receiver_Satrapi_Code;
    public int Receiver_City_Code;
    public int Receiver_Region_Code;
}

/// <summary>One reward line of a league's reward table.</summary>
public class WX01_REWARDS : Result_Record
{
    public string? League_Type;
    public int League_Level;
    public int Rank;
    public string? Material_Code;
    public long REWARD_Amount;
    public int Inactive;
}

/// <summary>A display item of the league reward table: a rank header or a reward line; made by the client.</summary>
public class WX01_REWARDS_for_Prefab
{
    public string? header_text;
    public int Rank;
    public string? Material_Code;
    public string? Material_Text;
    public long REWARD_Amount;
}

/// <summary>One war in flight of a player.</summary>
public class VM_Attack_Panel : Result_Record
{
    public VM_Login_Data_OUTPUT_MAP? vM_Login_Data_OUTPUT_MAP_A;
    public VM_Login_Data_OUTPUT_MAP? vM_Login_Data_OUTPUT_MAP_D;
    public int Remained_Time;
    public string? A_D;
    public string? War_Type;
    public string? Player_Unique_ID_A;
    public string? Player_Unique_ID_D;
    public long War_No;
    public string? Image_A;
    public int Border_A;
    public string? Image_D;
    public int Border_D;
}

/// <summary>One king of the power ranking.</summary>
public class A000_PLAYERS_CHARS_JOB : Result_Record
{
    public string? Unique_ID;
    public long rank_point;
    public long rank_population;
    public int is_owner;
    public float X_Point;
    public float X_Population;
    public string? owner_name;
    public string? vill_name;
    public int Satrapi;
    public int City;
    public int Region;
    public int Clan_ID;
    public int CLAN_FLAG;
    public int Level;
    public string? Avatar_Image;
    public int Avatar_frame_ID;
    public DateTime Last_Change;
}
