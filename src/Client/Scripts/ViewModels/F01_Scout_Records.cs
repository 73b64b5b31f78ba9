namespace Assets.Scripts.ViewModels;

/// <summary>The player's four coin stocks: the two guarding the own village and the two for actions on others.</summary>
public class F01_SCOUT_FARIB : Result_Record
{
    public string? Unique_ID;
    public long Silver_Anti;
    public long Gold_Anti;
    public long Silver_DO;
    public long Gold_DO;
}

/// <summary>What the last scouting of a village found: owner, place, age, stocks and the heroes of its armies.</summary>
public class SCOUT_Result : Result_Record
{
    public List<C03_Hero_Users>? IT_C03_Hero_Users;
    public DateTime Last_Login_Date;
    public int Building_Level;
    public string? avatar_image;
    public int avatar_border_id;
    public int Satrapi;
    public int City;
    public int Region;
    public string? Owner_Name;
    public string? Village_Name;
    public float X_point;
    public int League_Region_Championships;
    public int Ghedmat_Days;
    public long GOLD;
    public long SILVER;
    public long FOOD;
    public long WOOD;
    public long IRON;
}

/// <summary>The sender of one enemy agent the own village has captured; the page fills the address and date texts.</summary>
public class VM_CAPTUREDS : Result_Record
{
    public string? Unique_ID_BY;
    public string? Avatar_Image;
    public int Avatar_Border_ID;
    public int Village_Level;
    public string? SCOUT_OR_FARIB;
    public DateTime Captured_Date;
    public int Captured_Count;
    public int Satrapi;
    public int City;
    public int Region;
    public string? Address;
    public string? Owner_Name;
    public string? Village_Name;
    public string? tarikh;
}

/// <summary>One bookmarked or found village; the page fills the satrapy and city names.</summary>
public class VM_BOOKMARKS : Result_Record
{
    public string? SLOT_UNIQUE_ID;
    public string? SLOT_VILL_NAME;
    public string? SLOT_OWNER_NAME;
    public string? SLOT_AVATAR;
    public int SLOT_satrapi_int;
    public int SLOT_city_int;
    public int SLOT_region_int;
    public string? SLOT_satrapi;
    public string? SLOT_city;
    public string? SLOT_region;
    public int CLAN_FLAG;
    public string? ROLE;
}
