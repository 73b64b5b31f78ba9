/*
 * Holds the data of clans as the server sends it: a clan with its members, roles, buildings,
 * stock, relations and wars. These are plain field holders without methods; Clan_Rules interprets
 * many of their codes and flags, and GameJsonContext sets how JSON fills them. Records derived
 * from Result_Record carry their own result fields, while the others rely on the reply that
 * contains them. VM_READ_DOODMAN, VM_MY_CLAN_INFO and VM_CLAN_BATTLES are replies that gather the
 * smaller records, with WA_ fields holding one record and IT_ fields holding lists.
 */
namespace Assets.Scripts.ViewModels;

/// <summary>How many members each rank may hold at one clan level.</summary>
public class S00_CLAN_CAPS
{
    public int CLAN_LEVEL;
    /// <summary>
    /// Caps exist for ranks 1 to 5 only. An applicant has RANK_LEVEL 6, so it has no cap to look up
    /// here.
    /// </summary>
    public int RANK_CAP_LEVEL_1;
    public int RANK_CAP_LEVEL_2;
    public int RANK_CAP_LEVEL_3;
    public int RANK_CAP_LEVEL_4;
    public int RANK_CAP_LEVEL_5;
}

/// <summary>One clan.</summary>
public class S01_CLAN_IDS : Result_Record
{
    public int CLAN_ID;
    public string? FOUNDER_Unique_ID;
    public DateTime FOUND_Date;
    public int IS_INACTIVE;
    public string? CLAN_NAME;
    public string? CLAN_DESC;
    /// <summary>
    /// Clan_Rules.Flag_Picture pads this to three digits, so 7 gives "FLAG_007"; a number outside 0
    /// to 999 gives null.
    /// </summary>
    public int CLAN_FLAG;
    public int CLAN_LEVEL;
    public long CLAN_POINT;
    public int CLAN_SATRAPI;
    public int CLAN_CITY;
    public int CLAN_STATUS;
    public int X;
    public int Y;
    public int APPROVE_TO_JOIN;
    public int MIN_LEVEL_TO_APPLY;
    public string? TELEGRAM_LINK;
    public string? RANK_DESC_1;
    public string? RANK_DESC_2;
    public string? RANK_DESC_3;
    public string? RANK_DESC_4;
    public string? RANK_DESC_5;
    public long CLAN_STOCK_GOLD;
    public long CLAN_STOCK_SILVER;
    public long CLAN_STOCK_FOOD;
    public long CLAN_STOCK_COAL;
    public long CLAN_STOCK_WOOD;
    public long CLAN_STOCK_IRON;
    public long CLAN_STOCK_STONE;
}

/// <summary>One member or applicant of a clan.</summary>
public class S02_CLAN_MEMBERS : Result_Record
{
    public int CLAN_ID;
    public int CLAN_MEMBER_IDX;
    public string? MEMBER_UNIQUE_ID;
    public DateTime JOIN_Date;
    public DateTime LAST_SALARY_Date;
    public long MEMBER_POINT;
    public int CAN_SALARY;
    public int RANK_LEVEL;
    /// <summary>
    /// Read together with INACTIVE and RESERVED: 1, 0, 0 is a joined member, while 0, 0, 1 with
    /// RANK_LEVEL 6 is an applicant. Other mixes, such as joined but inactive, are neither, so
    /// testing this flag alone counts too many.
    /// </summary>
    public int IS_JOINED;
    public int INACTIVE;
    public int RESERVED;
    /// <summary>
    /// Matched by exact case against the keys of Clan_Rules.Role_Titles. Sorting it as text does
    /// not follow the leading number: "10_REGULAR" comes before "1_KING".
    /// </summary>
    public string? ROLE_ID;
    public string? Owner_Name;
    public string? Village_Name;
    public int Satrapi;
    public int City;
    public int Region;
    public string? Avatar_Image;
    /// <summary>
    /// The spelling is part of the JSON contract: names are matched literally and unknown keys are
    /// skipped, so correcting it here alone would leave the field at 0 without an error.
    /// </summary>
    public int Avater_Frame_ID;
    public int Chat_Frame_ID;
    public int MEMBER_LEVEL;
    /// <summary>
    /// A whole number here, unlike the float X_point of SCOUT_Result; a fractional value in the
    /// JSON would fail to parse.
    /// </summary>
    public long X_POINT;
    public int IS_ONLINE;
}

/// <summary>A clan's tie to another clan; carried, no page reads it.</summary>
public class S03_CLAN_ALLY_ENEMIES : Result_Record
{
    public int CLAN_ID;
    public int CLAN_ID_OTHER;
    public string? ALLY_ENEMY_PEACE;
}

/// <summary>A salary of one rank; carried, no page reads it.</summary>
public class S04_CLAN_SALARIES : Result_Record
{
    public int CLAN_ID;
    public int RANK;
    public string? MATERIAL_CODE;
    public long MATERIAL_AMOUNT;
}

/// <summary>The permissions of one role; a flag of 1 allows, any other value forbids.</summary>
public class S05_CLAN_ROLES
{
    public string? ROLE_ID;
    /// <summary>
    /// A flag missing from the reply stays 0, which Clan_Rules.Allows treats as forbidden.
    /// </summary>
    public int CAN_CHANGE_ENTRY_RULES;
    public int CAN_UPGRADE_RANKS;
    public int CAN_CHANGE_CLAN_ROLE;
    public int CAN_APPROVE_MEMBERS;
    public int CAN_FIRE_MEMBERS;
    public int CAN_DECLARE_WAR;
    public int CAN_DECLARE_PEACE;
    public int CAN_DECLARE_ALLIEMENT;
    public int CAN_ARRANGE_ARMIES;
    public int CAN_PUT_GOODS_ON_MARKET;
    public int CAN_GIVE_GOODS_TO_MEMBERS;
    public int CAN_UPGRADE_BUILDINGS;
    public int CAN_LEAVE_CLAN;
    public int CAN_HOKOOMAT_DARI;
    public int CAN_CHANGE_CLAN_DESC;
}

/// <summary>The seven buildings of one clan.</summary>
public class S06_CLAN_Buildings_USER
{
    public int CLAN_ID;
    /// <summary>
    /// Level 0 means not built. Clan_Rules.Building_Picture puts the level in the picture name, so
    /// "CASTLE" at 3 gives "_CLAN_CASTLE_3".
    /// </summary>
    public int Castle_Level;
    public DateTime Castle_Upgrade_until;
    public int Warehouse_Level;
    public DateTime Warehouse_Upgrade_until;
    public int Barrack_Level;
    public DateTime Barrack_Upgrade_until;
    public int Market_Level;
    public DateTime Market_Upgrade_until;
    public int Temple_Level;
    public DateTime Temple_Upgrade_until;
    public int Wall_Level;
    public DateTime Wall_Upgrade_until;
    public int Trap_1_Level;
    public DateTime Trap_1_Upgrade_until;
    public long Castle_upgrade_remained;
    public long Warehouse_upgrade_remained;
    public long Barrack_upgrade_remained;
    public long Market_upgrade_remained;
    public long Temple_upgrade_remained;
    public long Wall_upgrade_remained;
    public long Trap_1_upgrade_remained;
}

/// <summary>The price and effect of one clan building level.</summary>
public class S07_CLAN_Building_Costs
{
    /// <summary>
    /// Type and level together identify a row; looking up by type alone would mix the prices of
    /// different levels.
    /// </summary>
    public string? Building_Type;
    public int Level;
    public long GOLD;
    public long SILVER;
    public long FOOD;
    public long WOOD;
    public long STONE;
    public long IRON;
    public long COAL;
    public long Upgrade_Length;
    public string? EFF_1_CODE;
    public float EFF_1_VALUE;
    public string? EFF_1_TYPE;
}

/// <summary>A clan's stock of one material.</summary>
public class S08_CLAN_INVENTORY
{
    public int CLAN_ID;
    public string? Material_Code;
    public string? Material_Category;
    public int Material_Level;
    public long Stock_Amount;
}

/// <summary>A clan's estate: buildings, level prices, stock.</summary>
public class VM_MY_CLAN_INFO : Result_Record
{
    /// <summary>
    /// Null when the reply lacks the key, as with the lists below, so check before reading.
    /// </summary>
    public S06_CLAN_Buildings_USER? WA_S06_CLAN_Buildings_USER;
    public List<S07_CLAN_Building_Costs>? IT_S07_CLAN_Building_Costs;
    public List<S08_CLAN_INVENTORY>? IT_S08_CLAN_INVENTORY;
    public S01_CLAN_IDS? WA_S01_CLAN_IDS;
    public int IS_MY_CLAN;
}

/// <summary>The relation between two clans.</summary>
public class S11_CLAN_RELATION
{
    public int CLAN_ID_1;
    public int CLAN_ID_2;
    public int SUGGESSION_1;
    public int SUGGESSION_2;
    public int RELATION_NO;
    public DateTime DECISION_DATE;
}

/// <summary>The clan-war rules and the ruling clan of one city.</summary>
public class S13_CLAN_WAR_CONSTANTS : Result_Record
{
    public int SATRAPI;
    public int CITY;
    public int CAN_ATTACK_INTERNAL_CLANS;
    public DateTime OPEN_INTERNAL_CLANS_DATETIME;
    public long OPEN_INTERNAL_CLANS_REMAINED;
    public int OPEN_OWN_CITY_CENTER;
    public DateTime OPEN_OWN_CITY_CENTER_DATETIME;
    public long OPEN_OWN_CITY_CENTER_REMAINED;
    public int CAN_BE_UNDER_ATTACK_AND_ATTACK_OTHER_CITIES;
    public DateTime CAN_BE_UNDER_ATTACK_AND_ATTACK_OTHER_CITIES_DATETIME;
    public long CAN_BE_UNDER_ATTACK_AND_ATTACK_OTHER_CITIES_REMAINED;
    /// <summary>
    /// 999 or less, including the default 0, means no clan rules the city, as
    /// Clan_Rules.Is_Clan_Side tests.
    /// </summary>
    public int HAKEM_CLAN_ID;
    public int HAKEM_FLAG_ID;
    public string? HAKEM_CLAN_NAME;
    public string? HAKEM_CLAN_MSG;
}

/// <summary>The clan-war rules of all cities.</summary>
public class VM_CLAN_BATTLES : Result_Record
{
    public List<S13_CLAN_WAR_CONSTANTS>? IT_S13_CLAN_WAR_CONSTANTS;
}

/// <summary>One clan war, seen from one clan.</summary>
public class SS01_CLAN_WAR_MATCHES : Result_Record
{
    public string? War_Type;
    public int CLAN_ID_A;
    public int SATRAPI_A;
    public int CITY_A;
    /// <summary>
    /// Clan_Rules.City_Army_No builds a ruling clan's army number: clan 1234, satrapy 5, city 7
    /// gives 12340507. City numbers must stay below 100, or they run into the satrapy digits.
    /// </summary>
    public int ARMY_NO_A;
    public int CLAN_ID_D;
    public int SATRAPI_D;
    public int CITY_D;
    public int ARMY_NO_D;
    public int CENTER;
    public long War_No;
    public int Rounds_Played;
    /// <summary>
    /// A date missing from the reply stays at DateTime.MinValue, while a JSON null fails to parse
    /// because the type is not nullable.
    /// </summary>
    public DateTime Declare_Date;
    public DateTime Cancel_Chance_Date;
    public DateTime Match_Plan_Date;
    public DateTime Match_Actual_Date;
    public DateTime Match_back_Date;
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
    public long LOST_TRAP_A;
    public int war_status;
    public long passed_attack;
    public long remained_attack;
    public long remained_back;
    public string? A_D;
}

/// <summary>Everything about one clan for its members.</summary>
public class VM_READ_DOODMAN : Result_Record
{
    /// <summary>
    /// The row whose CLAN_LEVEL equals the clan's own level holds its caps.
    /// </summary>
    public List<S00_CLAN_CAPS>? IT_S00_CLAN_CAPS;
    public S01_CLAN_IDS? WA_S01_CLAN_IDS;
    /// <summary>
    /// Can hold applicants too, so filter with Clan_Rules.Is_Joined_Member before comparing counts
    /// with the caps.
    /// </summary>
    public List<S02_CLAN_MEMBERS>? IT_S02_CLAN_MEMBERS;
    public List<S03_CLAN_ALLY_ENEMIES>? IT_S03_CLAN_ALLY_ENEMIES;
    public List<S04_CLAN_SALARIES>? IT_S04_CLAN_SALARIES;
    public List<S05_CLAN_ROLES>? IT_S05_CLAN_ROLES;
    public string? KING_MSG;
}
