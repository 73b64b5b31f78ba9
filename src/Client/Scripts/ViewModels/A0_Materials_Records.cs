namespace Assets.Scripts.ViewModels;

/// <summary>One material of the reference table.</summary>
public class VM_A0_Materials_Info : Result_Record
{
    public string? Material_Code;
    public string? Material_Category;
    public int Material_Level;
    public int Material_Star;
    public string? Material_Text;
    public string? UOM;
    public long Puzzle_Amount;
    public int Sort_Key;
    public string? Char_Code_1;
    public long Char_Effect_1;
    public string? Is_Puzzle;
    public string? M_Description;
    public string? M_Karbord;
}

/// <summary>One input of one production recipe; a product with several inputs has one row per input.</summary>
public class A0_Materials_Production : Result_Record
{
    public string? Product_Code;
    public string? Pre_Material_Code;
    public string? Material_Category;
    public int Material_Level;
    public string? Material_Text;
    public string? UOM;
    public float Pre_Material_Amount;
    public string? Pre_Material_UOM;
    public float Stamina;
    public float Deffence;
    public float Attack;
    public float Agility;
    public int Build_time;
    public int Sort_Key;
}

/// <summary>A player's stock of one material and the production of it under way.</summary>
public class VM_A2_Materials_Users : Result_Record
{
    public string? Unique_Id;
    public string? Material_Code;
    public long Stock_Amount;
    public long Puzzle_Amount;
    public int Material_Level;
    public string? Material_Text;
    public string? Material_Category;
    public string? Is_Puzzle;
    public long Production_Amount;
    public DateTime Production_Until;
    public int Remained_Time;
}

/// <summary>One cell of an inventory grid, made by the client.</summary>
public class Material_Item_ViewModel
{
    public const string Puzzle_Suffix = "_PZ";

    public string? Material_Name;
    public long Stock;
    public long Puzzle_Stock;
    public string? Is_Puzzle;
    public string? Material_Category;
    public int Material_Level;
    public int Material_Star;
    public long Material_Price_Gold;
    public long Material_Price_Silver;
    public string? Material_Image;
    public string? Material_Text;

    /// <summary>A puzzle piece is drawn with the sprite of its whole material.</summary>
    public static string Sprite_Name(string? material_code)
    {
        if (string.IsNullOrEmpty(material_code)) return "";
        return material_code.EndsWith(Puzzle_Suffix, StringComparison.Ordinal)
            ? material_code[..^Puzzle_Suffix.Length]
            : material_code;
    }

    /// <summary>Levels 1 to 6 have a frame of their own; any other level uses the frame of level 1.</summary>
    public static int Frame_Level(int material_level) => material_level is >= 1 and <= 6 ? material_level : 1;
}

/// <summary>One level of one building kind, with its costs and up to six effects.</summary>
public class A0_Building_Info : Result_Record
{
    public const int Max_Level = 45;

    public string? Building_Type;
    public int Level;
    public int Upgrade_Length;
    public long Stone_Cost;
    public long Wood_Cost;
    public long Iron_Cost;
    public long Silver_Cost;
    public long Gold_Cost;
    public long Food_Cost;
    public string? Char_Code_1;
    public long Char_Value_1;
    public string? Char_Code_2;
    public long Char_Value_2;
    public string? Char_Code_3;
    public long Char_Value_3;
    public string? Char_Code_4;
    public long Char_Value_4;
    public string? Char_Code_5;
    public long Char_Value_5;
    public string? Char_Code_6;
    public long Char_Value_6;
}

/// <summary>The text of one building characteristic code, made by <c>Shared_Methods.Building_Code_Text</c>.</summary>
public class VM_Building_Char_Text
{
    public const string Percent_UOM = "درصد";

    public string? Char_Code;
    public string? Char_Text;
    public string? Image_Code;
    public string? UOM;
    public int Donaminator;
    public string? Plus_Minus;

    /// <summary>
    /// The stored value as shown. Every division by <see cref="Donaminator"/> goes through here: an unknown
    /// code has a divisor of 0, which would otherwise show "∞" or "NaN", so a divisor below 1 counts as 1.
    /// </summary>
    public double Shown_Value(long stored_value) => stored_value / (double)Math.Max(Donaminator, 1);
}

/// <summary>One row of the castle statistics tab, made by the client.</summary>
public class Castle_Statistics
{
    public string? x_code;
    public string? image_code;
    public string? text;
    public float value;
    public string? UOM;
    public string? value_string;
    public int sort_Key;
}

/// <summary>The capacities of the warehouse and of the hideaway.</summary>
public class VM_Warehouse_hide_cap : Result_Record
{
    public long Warehouse_Cap;
    public long Hideaway_Cap;
}
