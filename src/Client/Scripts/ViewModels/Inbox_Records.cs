namespace Assets.Scripts.ViewModels;

/// <summary>The inbox's unread counters, one per category; the page reads those of its category table.</summary>
public class VM_Notif_Inbox : Result_Record
{
    public int Notif_Trade;
    public int Notif_Wars;
    public int Notif_PVP;
    public int Notif_Contracts;
    public int Notif_Rewards;
    public int Notif_Manager;
    public int Notif_Game_Purchaces;
    public int Notif_Clan;
    public int Notif_War_History;
    public int Has_NOTIF_ALL;
}

/// <summary>One market order of the player that was sold, with its buyer.</summary>
public class VM_C04_Users_Market : Result_Record
{
    public long OrderId;
    public string? Unique_Id;
    public string? Hero_Code;
    public string? Hero_Color;
    public string? Material_Code;
    public int Material_Level;
    public long Material_Amount;
    public DateTime Put_Date;
    public string? To_Material_Code;
    public long To_Material_NET_Amount;
    public int Sell_in_Market_Level;
    public int Market_Type;
    public DateTime To_Sell_Date;
    public int Sell_Done;
    public string? To_Player_Unique_Id;
    public string? Avatar_Image;
    public int Avatar_Border_ID;
    public string? Buyer_Owner_Name;
    public string? Buyer_Village_Name;
    public int Buyer_Region_Code;
    public int Buyer_City_Code;
    public string? Buyer_City_Name;
    public int Buyer_Satrapi_Code;
    public string? Buyer_Satrapi_Name;
    public int Is_Seen;
}

/// <summary>The league rewards registered for the player: the headers and every rewarded material.</summary>
public class VM_WW02_REWARDS : Result_Record
{
    public List<WW02_REGION_WAR_LEAGUES_REWARDS_HDR>? IT_WW02_REGION_WAR_LEAGUES_REWARDS_HDR;
    public List<WW02_REGION_WAR_LEAGUES_REWARDS_DTL>? IT_WW02_REGION_WAR_LEAGUES_REWARDS_DTL;
}
