namespace Assets.Scripts.ViewModels;

/// <summary>The clan-war state around one city: the cities' rows, the clans in play and the own clan's relations.</summary>
public class VM_CLAN_BATTLES_CITY : Result_Record
{
    public List<S13_CLAN_WAR_CONSTANTS>? IT_S13_CLAN_WAR_CONSTANTS;
    public List<S01_CLAN_IDS>? IT_S01_CLAN_IDS;
    public List<S11_CLAN_RELATION>? IT_S11_CLAN_RELATION;
}

/// <summary>The reply of a battle command.</summary>
public class VM_CLAN_ATTACK_OUTPUT : Result_Record
{
}

/// <summary>One attack between two villages in which a member of the clan took part; side A attacked.</summary>
public class VM_CLAN_VILLAGE_ATT_HISTORY : Result_Record
{
    public string? Unique_ID_A;
    public string? VILL_NAME_A;
    public string? OWNER_NAME_A;
    public string? AVATAR_A;
    public int CLAN_ID_A;
    public int Flag_A;
    public string? CLAN_NAME_A;
    public int Vill_Star_A;
    public int CLAN_Star_A;
    public int SATRAPI_A;
    public int CITY_A;
    public string? SATRAPI_NAME_A;
    public string? CITY_NAME_A;
    public string? Unique_ID_D;
    public string? VILL_NAME_D;
    public string? OWNER_NAME_D;
    public string? AVATAR_D;
    public int CLAN_ID_D;
    public int Flag_D;
    public string? CLAN_NAME_D;
    public int Vill_Star_D;
    public int CLAN_Star_D;
    public int SATRAPI_D;
    public int CITY_D;
    public string? SATRAPI_NAME_D;
    public string? CITY_NAME_D;
    public string? ATTACK_DEF;
    public int WAR_RESULT_A_D;
    public int MATCH_DONE;
    public long Remained_Time;
    public DateTime ACTUAL_DATE;
}
