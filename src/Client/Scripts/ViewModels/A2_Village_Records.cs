namespace Assets.Scripts.ViewModels;

/// <summary>
/// The own village as the main-village read returns it. The page keeps one and a load overwrites only
/// the fields its reply carries; the countdowns lower the remaining times in place.
/// </summary>
public class A2_Loading_Buildings_ViewModel_Output
{
    public string? app_user_status;
    public int castle_Level;
    public int castle_Upgrade_Remained;
    public int warehouse_Level;
    public int warehouse_Upgrade_Remained;
    public int hideaway_Level;
    public int hideaway_Upgrade_Remained;
    public int library_Level;
    public int library_Upgrade_Remained;
    public int forge_Level;
    public int forge_Upgrade_Remained;
    public int barrack_Level;
    public int barrack_Upgrade_Remained;
    public int market_Level;
    public int market_Upgrade_Remained;
    public int animal_H_Level;
    public int animal_H_Upgrade_Remained;
    public int farms_Level;
    public int farms_Upgrade_Remained;
    public int temple_Level;
    public int temple_Upgrade_Remained;
    public int statue_Level;
    public int statue_Upgrade_Remained;
    public int wall_Level;
    public int wall_Upgrade_Remained;
    public int ironMine_Level;
    public int ironMine_Upgrade_Remained;
    public int stoneMine_Level;
    public int stoneMine_Upgrade_Remained;
    public int wood_Cutter_Level;
    public int wood_Cutter_Upgrade_Remained;
    public int rareMine_Level;
    public int rareMine_Upgrade_Remained;
    public int animal_War_Level;
    public int animal_War_Upgrade_Remained;
    public int farm_Mive_Level;
    public int farm_Mive_Upgrade_Remained;
    public int population;
    public int Castle_upgrade_length;
    public int Warehouse_upgrade_length;
    public int Hideaway_upgrade_length;
    public int Library_upgrade_length;
    public int Forge_upgrade_length;
    public int Barrack_upgrade_length;
    public int Market_upgrade_length;
    public int Animal_H_upgrade_length;
    public int Farms_upgrade_length;
    public int Temple_upgrade_length;
    public int Statue_upgrade_length;
    public int Wall_upgrade_length;
    public int IronMine_upgrade_length;
    public int StoneMine_upgrade_length;
    public int Wood_Cutter_upgrade_length;
    public int RareMine_upgrade_length;
    public int Animal_War_upgrade_length;
    public int Farm_Mive_upgrade_length;
    public int Animal_H_Harvest;
    public int Farms_Harvest;
    public int Farm_Mive_Harvest;
    public int Iron_Harvest;
    public int Stone_Harvest;
    public int Wood_Harvest;
    public int Coal_Harvest;
    public int Silver_Harvest;
    public int Animal_H_Harvest_max;
    public int Farms_Harvest_max;
    public int Farm_Mive_Harvest_max;
    public int Iron_Harvest_max;
    public int Stone_Harvest_max;
    public int Wood_Harvest_max;
    public int Coal_Harvest_max;
    public int Silver_Harvest_max;
    public float X_BUILD_SPEEP;
}

/// <summary>Which of the three production buildings have something ready to collect (1 = ready).</summary>
public class VM_Ready_Productions
{
    public int animal_w_prod;
    public int barrack;
    public int forge;
}

/// <summary>The reply of the people's tax endpoint.</summary>
public class VM_Login_Data_output_tax : Result_Record
{
    public int Tax_Amount;
    public int VIP_Level;
}

/// <summary>One row of a building's effects table: what each level adds over the level before.</summary>
public class Building_All_Levels_Information
{
    public int Level;
    public string Char_Value_1 = "";
    public string Char_Value_2 = "";
    public string Char_Value_3 = "";
    public string Char_Value_4 = "";
    public string Char_Value_5 = "";
    public string Char_Value_6 = "";
    public int row_index;
    public int Current_Level;
}

/// <summary>One cost row of an upgrade: the resource, the player's stock and what the next level costs.</summary>
public class Upgrade_building_prerequisites
{
    public string resource_type = "";
    public long resource_amount;
    public long resource_required;
    public int row_index;
}

/// <summary>An upgrade's figures for one building at one level; declared for the farm plots, used by no page.</summary>
public class Upgrade_viewmodel
{
    public string? Building_Type;
    public int Level;
    public int Upgrade_Length;
    public int Stone;
    public int Wood;
    public int Iron;
    public int Silver;
    public int Gold;
    public int Population;
    public int Point;
    public int Production;
    public int Capacity;
    public int Def_Power;
    public int In_Prestige;
}

/// <summary>A stock line of the inventory; declared with the farm plots, used by no page.</summary>
public class A2_Inventory_Str
{
    public string? Unique_Id;
    public int Pos;
    public string? Material_Name;
    public long Stock;
    public long For_Sale;
    public string? For_Sale_Date;
    public string? For_Material;
    public long For_Material_Amount;
}
