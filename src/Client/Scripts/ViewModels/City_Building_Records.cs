namespace Assets.Scripts.ViewModels;

/// <summary>The definition of one shared city building type, with the values of its five levels.</summary>
public class S18_CITY_BUILDINGS_EFFECTS
{
    public string? BUILDING_TYPE;
    public string? BUILDING_NAME;
    public string? EFF_TYPE_1;
    public string? EFF_TYPE_2;
    public string? EFF_TYPE_3;
    public string? EFF_TYPE_4;
    public string? EFF_TYPE_5;
    public float EFF_VALUE_LEVEL_1;
    public float EFF_VALUE_LEVEL_2;
    public float EFF_VALUE_LEVEL_3;
    public float EFF_VALUE_LEVEL_4;
    public float EFF_VALUE_LEVEL_5;
    public int UPGRADE_LENGTH_1;
    public int UPGRADE_LENGTH_2;
    public int UPGRADE_LENGTH_3;
    public int UPGRADE_LENGTH_4;
    public int UPGRADE_LENGTH_5;
    public int PARTICIPATOR_1;
    public int PARTICIPATOR_2;
    public int PARTICIPATOR_3;
    public int PARTICIPATOR_4;
    public int PARTICIPATOR_5;
}

/// <summary>One material that a city building level needs in the city's stock.</summary>
public class S19_CITY_BUILDINGS_REQS
{
    public string? BUILDING_TYPE;
    public int BUILDING_LEVEL;
    public string? REQ_MAT_CODE;
    public long REQ_MAT_AMOUNT;
}

/// <summary>The state of one shared building of one city.</summary>
public class S20_CITY_BUILDINGS_USER
{
    public int SATRAPI_CODE;
    public int CITY_CODE;
    public string? BUILDING_TYPE;
    public int BUILDING_LEVEL;
    public DateTime under_const_until;
    public long remained_time;
}

/// <summary>A city's stock of one material.</summary>
public class S21_CITY_BUILDINGS_INVENTORY
{
    public int SATRAPI_CODE;
    public int CITY_CODE;
    public string? MAT_CODE;
    public long MAT_AMOUNT;
}

/// <summary>One player's cooperation on a city building level.</summary>
public class S22_CITY_BUILDINGS_USER_PARTICIPATE
{
    public int SATRAPI_CODE;
    public int CITY_CODE;
    public string? BUILDING_TYPE;
    public int BUILDING_LEVEL;
    public string? Unique_ID;
    public string? owner_name;
    public string? village_name;
    public string? Avatar_image;
}

/// <summary>One move of material into a city's stock; carried, no page reads it.</summary>
public class S23_CITY_MAT_MOVE_HISTORY
{
    public string? Unique_ID;
    public int SATRAPI_CODE;
    public int CITY_CODE;
    public string? MAT_CODE;
    public DateTime MOVE_DATETIME;
    public long MAT_AMOUNT;
    public string? owner_name;
    public string? village_name;
    public string? Avatar_image;
}

/// <summary>One material offered for a move into the city's stock; made by the client.</summary>
public class VM_CITY_MAT_SEL
{
    public string? MAT_CODE;
    public int MATLEVEL;
    public string? MAT_NAME;
    public long MAT_INVENTORY;
    public int can_click;
}

/// <summary>The city whose shared buildings are shown; made by the client.</summary>
public class new_city_satrapi_city
{
    public int SATRAPI;
    public int CITY;
}

/// <summary>The city buildings read: definitions, requirements, states, stock and pledges of one city, and the player's standing there.</summary>
public class VM_NEW_CITY_BUILDINGS : Result_Record
{
    public List<S18_CITY_BUILDINGS_EFFECTS>? IT_S18_CITY_BUILDINGS_EFFECTS;
    public List<S19_CITY_BUILDINGS_REQS>? IT_S19_CITY_BUILDINGS_REQS;
    public List<S20_CITY_BUILDINGS_USER>? IT_S20_CITY_BUILDINGS_USER;
    public List<S21_CITY_BUILDINGS_INVENTORY>? IT_S21_CITY_BUILDINGS_INVENTORY;
    public List<S22_CITY_BUILDINGS_USER_PARTICIPATE>? IT_S22_CITY_BUILDINGS_USER_PARTICIPATE;
    public List<S23_CITY_MAT_MOVE_HISTORY>? IT_S23_CITY_MAT_MOVE_HISTORY;
    public int is_main_city;
    public int is_conquered_city;
    public int is_king;
}

/// <summary>One cooperation slot of a building level, made by the client: 1 filled, 0 open; a filled one names who pledged.</summary>
public class VM_MAN_POWER
{
    public int ON_OFF;
    public string? Avatar_image;
    public string? owner_name;
}

/// <summary>One material a building level needs, against the city's stock; made by the client.</summary>
public class VM_CITY_BL_REQS
{
    public string? MAT_CODE;
    public string? MAT_NAME;
    public long MAT_INVENTORY;
    public long MAT_REQ;
    public int OK_NOK;
}
