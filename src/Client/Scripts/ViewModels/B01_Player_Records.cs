namespace Assets.Scripts.ViewModels;

/// <summary>The signed-in player's own information; its <c>Unique_Id</c> is the "Unique_ID" of most requests.</summary>
public class VM_Login_Data_OUTPUT_Info : Result_Record
{
    /// <summary>The id the sign-in page's placeholder player carries until the dashboard has read the real one.</summary>
    public const string Placeholder_Unique_Id = "_1";

    public string? Unique_Id;
    public int Register_Status;
    public string? Is_Blocked;
    public string? Is_Inactive;
    public int Satrapy_Code;
    public int City_Code;
    public int Region_Code;
    public int Village_Level;
    public string? Village_Name;
    public string? OwnerName;
    public string? Owner_Family;
    public int Own_Village;
    public int Village_Code;
    /// <summary>The clan number as text; exactly 4 characters when the player belongs to a clan.</summary>
    public string? Clan_ID;
    public long last_login_passed;
    public int gender;
    public int SNOW;
    public int SEASON;
    public int login_no;
    public string? Avatar_Image;
    public int Avatar_Border_Code;
    public int Chat_Border_Code;
    public DateTime Date_Time_Today;
    public int vip_level;
    public int vip_notif;
    public int Building_Upgrade_Count;
    public int Has_Finished_Product;
    public int Has_Harvest;
    public int No_Science_in_Upgrade;
    public int New_News_Chat;
    public int HAS_EKTESHAF;
    public int Notif_Support;
    public int Notif_Rooydad;
    public int Notif_Social;
    public int Notif_War_In;
    public int Notif_War_Out;
    public int Notif_War_History;
    public int Notif_Khazaneh;
    public int Notif_Puzzle;
    public int Notif_Clan;
    public int Notif_question;
    public int Notif_MIKHI;
    public long remained_question;
    public int Notif_CLAN_A;
    public int Notif_CLAN_D;
    public string? URL_insta;
    public string? URL_insta_user;
    public string? URL_Website;
    public string? URL_Telegram;
    public int ONLINE_PLAYERS;
    public int ONLINE_WARS;
    public int ONLINE_WARS_CITIES;
    public int IZAD_WEEK;
    public long under_protection_remained;
    public int Is_Influencer;
    public int Telegram_Seen;
    public int CAFEBAZAAR_MYKET_DONE;
    public int BIRTH_DAY_IS_SET;
    public DateTime BIRTH_DAY;
    public int has_changed_vill_name;
    public int has_changed_king_name;
    public long NIAYESH_remained;
    public string? MAIN_KEY;
    public int MARKET_LEVEL;
    public int SHABANEH_RESET;
    public int HERO_RESET;
}

/// <summary>One village as the map and the player page see it.</summary>
public class VM_Login_Data_OUTPUT_MAP : Result_Record
{
    public string? Unique_Id;
    public int Register_Status;
    public string? Is_Blocked;
    public string? Is_Inactive;
    public int Satrapy_Code;
    public int City_Code;
    public int Region_Code;
    public int Village_Level;
    public string? Village_Name;
    public string? OwnerName;
    public string? Owner_Family;
    public int X;
    public int Y;
    public int Own_Village;
    public int Village_Code;
    /// <summary>An integer here, unlike the text <c>Clan_ID</c> of the player record.</summary>
    public int CLAN_ID;
    public int CLAN_FLAG;
    public string? ROLE;
    public string? CLAN_NAME;
    public long last_login_passed;
    public long under_protection_remained;
    public string? is_attacking_to_unique_id;
    public string? is_under_attack_unique_id_1;
    public string? is_under_attack_unique_id_2;
    public float PERCENT_is_attacking_to_unique_id;
    public float PERCENT_is_under_attack_unique_id_1;
    public float PERCENT_is_under_attack_unique_id_2;
    public int ON_FIRE;
}

/// <summary>The server's picture of one city centre (region 9): its clans, their buildings and the city's shared buildings.</summary>
public class VM_Login_Data_OUTPUT_MAP_9 : Result_Record
{
    public List<S01_CLAN_IDS>? IT_S01_CLAN_IDS;
    public List<S06_CLAN_Buildings_USER>? IT_S06_CLAN_Buildings_USER;
    public List<VM_CLAN_OTHER_INFO>? IT_VM_CLAN_OTHER_INFO;
    public S01_CLAN_IDS? WA_MY_S01_CLAN_IDS;
    public S13_CLAN_WAR_CONSTANTS? WA_S13_CLAN_WAR_CONSTANTS;
    public List<S18_CITY_BUILDINGS_EFFECTS>? IT_S18_CITY_BUILDINGS_EFFECTS;
    public List<S19_CITY_BUILDINGS_REQS>? IT_S19_CITY_BUILDINGS_REQS;
    public List<S20_CITY_BUILDINGS_USER>? IT_S20_CITY_BUILDINGS_USER;
    public List<S21_CITY_BUILDINGS_INVENTORY>? IT_S21_CITY_BUILDINGS_INVENTORY;
    public List<S22_CITY_BUILDINGS_USER_PARTICIPATE>? IT_S22_CITY_BUILDINGS_USER_PARTICIPATE;
    public List<S23_CITY_MAT_MOVE_HISTORY>? IT_S23_CITY_MAT_MOVE_HISTORY;
}

/// <summary>Population and points of one clan in a city-centre picture.</summary>
public class VM_CLAN_OTHER_INFO
{
    public int CLAN_ID;
    public long POP;
    public long POINT;
}
