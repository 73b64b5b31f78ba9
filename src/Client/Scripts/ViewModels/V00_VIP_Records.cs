namespace Assets.Scripts.ViewModels;

/// <summary>The VIP page's read: reward rows of every level, the points of each level and the player's state.</summary>
public class VM_VIP_PAGE
{
    public List<V00_VIP_INFO>? IT_V00_VIP_INFO;
    public List<V00_VIP_LEVELS>? IT_V00_VIP_LEVELS;
    /// <summary>The player's VIP state; it carries the reply's result.</summary>
    public V01_VIP_USERS? WA_V01_VIP_USERS;
}

/// <summary>One reward of one VIP level.</summary>
public class V00_VIP_INFO : Result_Record
{
    public int vip_level;
    public int item_no;
    public string? item_type;
    /// <summary>Material code, also the name of the reward's sprite.</summary>
    public string? item_code;
    public int item_amount;
}

/// <summary>The VIP points one level requires.</summary>
public class V00_VIP_LEVELS
{
    public int vip_level;
    public int VIP_POINT;
}

/// <summary>The player's VIP state: points, level, and whether a raise or a claim is possible now.</summary>
public class V01_VIP_USERS : Result_Record
{
    public string? Unique_ID;
    public int vip_point;
    public int vip_level;
    public DateTime Last_Bardasht;
    public DateTime Last_Add_Point;
    public DateTime vip_Date;
    public DateTime vip_L11_Date;
    public DateTime vip_L12_Date;
    public DateTime vip_L13_Date;
    public DateTime vip_L14_Date;
    public DateTime vip_L15_Date;
    public int bardasht_kon;
    public int add_kon;
}

/// <summary>The client's own row record of one reward shown; never sent or received.</summary>
public class V00_VIP_INFO_ROW
{
    public int vip_level;
    public int item_no;
    public string? item_type;
    public string? item_code;
    public string? item_text;
    public int item_amount;
    public int row_no;
}

/// <summary>The prayer's reply: the material granted and its amount.</summary>
public class VM_NIAYESH_Output : Result_Record
{
    public string? mat_code;
    public long amount;
}
