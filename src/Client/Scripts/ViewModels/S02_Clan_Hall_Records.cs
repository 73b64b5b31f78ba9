namespace Assets.Scripts.ViewModels;

/// <summary>The player's standing towards clans; also the reply of create, edit and join.</summary>
public class VM_CLAN_CHECK_OUTPUT : Result_Record
{
    public int CLAN_ID;
    public int OWNER_LEVEL;
    public long GOLD;
    public long SILVER;
    public int MAHESTAN_LEVEL;
}

/// <summary>One clan the player could join.</summary>
public class VM_CLAN_LIST : Result_Record
{
    public int CLAN_ID;
    public string? CLAN_NAME;
    public int CLAN_FLAG;
    public int CLAN_LEVEL;
    public int CLAN_CAP;
    public int CLAN_MEMBER_COUNT;
    public int MIN_REQ_LEVEL;
    public int APPROVE_TO_JOIN;
    public int IS_FILLED;
    public int HAS_APPLIED;
    public int OWNER_LEVEL;
}

/// <summary>A join request record; declared for the protocol, the request itself is written key by key.</summary>
public class VM_CLAN_JOIN_INPUT
{
    public string? Unique_ID;
    public string? Check_Key;
    public int CLAN_ID;
    public string? COMMAND;
}

/// <summary>The clan's message from its king, as stored.</summary>
public class S14_KING_MSG : Result_Record
{
    public int CLAN_ID;
    public DateTime last_change_date;
    public string? last_change_by;
    public string? KING_MSG;
    public string? ROLE_ID;
}

/// <summary>One row of the clan page's member list (a rank header or a member); built on the client only.</summary>
public class VM_CLAN_HEADERS_ROWS
{
    public int IS_AVAILABLE;
    public string? RANK_TEXT;
    public string? CAP_FILLED;
}

/// <summary>The king of a clan looked up on the diplomacy page.</summary>
public class VM_FOUNDER_INFO
{
    public string? Avatar_Image;
    public int Takht_Id;
    public string? Owner_Name;
    public string? Village_Name;
}

/// <summary>A clan looked up before a relation is proposed to it.</summary>
public class VM_CLAN_NEW_ALLY_INFO : Result_Record
{
    public S01_CLAN_IDS? WA_S01_CLAN_IDS;
    public S11_CLAN_RELATION? WA_S11_CLAN_RELATION;
    public VM_FOUNDER_INFO? WA_VM_FOUNDER_INFO;
}

/// <summary>One relation between two clans, side 1 and side 2.</summary>
public class VM_CLAN_RELATION_INFO_LINE
{
    public int CLAN_ID_1;
    public int CLAN_ID_2;
    public int SUGGESSION_1;
    public int SUGGESSION_2;
    public int RELATION_NO;
    public string? Avatar_Image_1;
    public int Takht_Id_1;
    public string? Owner_Name_1;
    public string? Village_Name_1;
    public string? CLAN_NAME_1;
    public int CLAN_SATRAPI_1;
    public int CLAN_CITY_1;
    public int CLAN_FLAG_1;
    public int CLAN_LEVEL_1;
    public string? Avatar_Image_2;
    public int Takht_Id_2;
    public string? Owner_Name_2;
    public string? Village_Name_2;
    public string? CLAN_NAME_2;
    public int CLAN_SATRAPI_2;
    public int CLAN_CITY_2;
    public int CLAN_FLAG_2;
    public int CLAN_LEVEL_2;
}

/// <summary>The relations of a clan.</summary>
public class VM_CLAN_RELATION_INFO : Result_Record
{
    public List<VM_CLAN_RELATION_INFO_LINE>? IT_VM_CLAN_RELATION_INFO_LINE;
}

/// <summary>The public profile of a clan.</summary>
public class VM_CLAN_PROFILE : Result_Record
{
    public List<VM_CLAN_RELATION_INFO_LINE>? IT_VM_CLAN_RELATION_INFO_LINE;
    public List<S02_CLAN_MEMBERS>? IT_S02_CLAN_MEMBERS;
    public S01_CLAN_IDS? WA_S01_CLAN_IDS;
    public int pop;
    public long point;
    public int takht;
    public string? avatar;
    public string? owner_name;
    public string? village_Name;
}

/// <summary>The clan warehouse's stock.</summary>
public class VM_CLAN_ITEM_OUTPUT : Result_Record
{
    public List<S08_CLAN_INVENTORY>? IT_S08_CLAN_INVENTORY;
}

/// <summary>One member in the treasury's member picker; built on the client only.</summary>
public class VM_CLAN_USER
{
    public string? USER_UNIQUE_ID;
    public string? AVATAR_IMAGE;
    public string? ROLE;
    public string? OWNER_NAME;
    public string? VILLAGE_NAME;
}

/// <summary>The movements of a clan's warehouse.</summary>
public class VM_CLAN_ITEM_HISTORY : Result_Record
{
    public List<S09_CLAN_ITEM_MOVES_HISTORY>? IT_S09_CLAN_ITEM_MOVES_HISTORY;
}

/// <summary>One movement of material into ("TO_CLAN") or out of ("TO_USER") the clan warehouse.</summary>
public class S09_CLAN_ITEM_MOVES_HISTORY
{
    public int MAT_DOC;
    public int CLAN_ID;
    public string? Material_Code;
    public string? Material_Text;
    public string? MOVEMENT_TYPE;
    public DateTime MOVEMENT_Date;
    public long Amount;
    public string? SOURCE_UNIQUE_ID;
    public string? SOURCE_Owner_Name;
    public string? SOURCE_Village_Name;
    public string? SOURCE_Avatar_Image;
    public string? SOURCE_ROLE_ID;
    public string? DESTINATION_UNIQUE_ID;
    public string? DESTINATION_Owner_Name;
    public string? DESTINATION_Village_Name;
    public string? DESTINATION_Avatar_Image;
    public string? DESTINATION_ROLE_ID;
}

/// <summary>One slot of one clan army.</summary>
public class S12_ARMY_FORMATION
{
    public int CLAN_ID;
    public int SATRAPI;
    public int CITY;
    public int ARMY_NO;
    public int SLOT_NO;
    public string? SLOT_UNIQUE_ID;
    public string? SLOT_HERO_CODE;
    public string? SLOT_SOLDIER_TYPE;
    public long SLOT_SOLDIER_AMOUNT;
    public long SLOT_SOLDIER_CAP;
    public string? OWNER_NAME;
    public string? VILL_NAME;
    public string? Avatar_Image;
}

/// <summary>One army of the clan with the heroes and soldiers that may be placed in it.</summary>
public class VM_S12_ARMY_FORMATION : Result_Record
{
    public List<S12_ARMY_FORMATION>? IT_S12_ARMY_FORMATION;
    public List<C03_Hero_Users>? IT_HERO_F_C;
    public List<S08_CLAN_INVENTORY>? IT_S08_CLAN_INVENTORY;
    public int clan_cap;
}

/// <summary>What one slot row of the clan army page shows; built on the client only.</summary>
public class VM_CLAN_ARMY_SLOT
{
    public C03_Hero_Users? WA_HERO_F_C;
    public int CLAN_ID;
    public int SATRAPI;
    public int CITY;
    public int ARMY_NO;
    public string? SLOT_UNIQUE_ID;
    public string? SLOT_VILL_NAME;
    public string? SLOT_HERO_CODE;
    public string? SLOT_SOLDIER_TYPE;
    public string? SLOT_AVATAR;
    public long SLOT_SOLDIER_AMOUNT;
    public long SLOT_SOLDIER_CAP;
}
