namespace Assets.Scripts.ViewModels;

/// <summary>One hero owned by a player.</summary>
public class C03_Hero_Users : Result_Record
{
    /// <summary>The hero code of an empty army or market slot.</summary>
    public const string Empty_Slot_Code = "E";

    public string? Unique_Id;
    public string? Hero_Code;
    public string? Hero_Type;
    public string? Hero_Name;
    public string? Hero_Color;
    public string? Special_Item_Code;
    public int Special_Item_Level;
    public int Assigned_to_bazaar;
    public int Star_Level;
    public DateTime Trade_Buy_Date;
    public int Trade_Buy_Capacity;
    public int Trade_Buy_Count;
    public int Trade_Sell_Capacity;
    public int Trade_Sell_Count;
    public int assigned_Science;
    public int assigned_Sanat;
    public int assigned_Keshavarzi;
    public int assigned_War;
    public int assigned_Pishva;
    public int Army_No;
    public int Army_Slot;
    public string? Soldier_Code;
    public long Soldier_Amount;
    public long Soldier_CLAN_CAPACITY;

    public bool Is_Empty_Slot => Hero_Code == Empty_Slot_Code;

    /// <summary>
    /// The colour rank 1 (white) to 6 (red) read from the fifth character of a hero code, for pages that
    /// have only the code; 0 when the code is too short or that character is not 1 to 6.
    /// </summary>
    public static int Color_Digit(string? hero_code)
    {
        if (hero_code is null || hero_code.Length < 5) return 0;
        char c = hero_code[4];
        return c is >= '1' and <= '6' ? c - '0' : 0;
    }
}

/// <summary>The level of one characteristic of one owned hero.</summary>
public class C03_Hero_Users_Chars : Result_Record
{
    public string? Unique_Id;
    public string? Hero_Code;
    public string? Char_Code;
    public int Slot_No;
    public int Char_Level;
}

/// <summary>The hero catalogue: one row per hero and characteristic.</summary>
public class VM_C01_Hero_Chars_Info : Result_Record
{
    public const int Max_Char_Level = 60;

    public string? Hero_Code;
    public string? Char_Code;
    public string? Hero_Type;
    public string? Hero_Name;
    public string? Hero_Color;
    public long Char_Amount_1_10;
    public long Char_Amount_11_20;
    public long Char_Amount_21_30;
    public long Char_Amount_31_40;
    public long Char_Amount_41_50;
    public long Char_Amount_51_60;
    public long Hero_Capacity;
    public string? Is_Active;
    public int Slot_No;
    public string? Hero_Special_Item_1;
    public string? Hero_Special_Item_2;
    public string? Hero_Special_Item_3;
    public string? H_Description;

    /// <summary>
    /// The stored effect at a characteristic level, summed band by band: each full band of ten levels below
    /// the level adds ten times its amount, the level's own band adds its amount once per level reached.
    /// Levels outside 1 to 60 give 0. Pages divide the sum by the characteristic's divisor.
    /// </summary>
    public long Char_Effect(int level)
    {
        if (level < 1 || level > Max_Char_Level) return 0;
        long sum = 0;
        for (int band = 0; band < 6; band++)
        {
            int bandStart = band * 10 + 1;
            if (level < bandStart) break;
            int levelsInBand = Math.Min(level - bandStart + 1, 10);
            sum += levelsInBand * Band_Amount(band);
        }
        return sum;
    }

    private long Band_Amount(int band) => band switch
    {
        0 => Char_Amount_1_10,
        1 => Char_Amount_11_20,
        2 => Char_Amount_21_30,
        3 => Char_Amount_31_40,
        4 => Char_Amount_41_50,
        _ => Char_Amount_51_60,
    };
}

/// <summary>One characteristic; its divisor and sign shape every printed effect.</summary>
public class VM_C00_Characteristics_Info : Result_Record
{
    public string? Char_Code;
    public string? Characteristic_Text;
    public string? Image_Code;
    public string? UOM;
    public string? UOM_P;
    public string? Use_Type;
    public int Donaminator;
    public int Sort_Key;
    public string? Plus_Minus;
}

/// <summary>One material needed to raise a characteristic of heroes of one colour over a range of levels.</summary>
public class VM_C01_Hero_Level_Up_Requirements_Info : Result_Record
{
    public string? Hero_Color;
    public string? Mat_Req_Code;
    public int Hero_Char_Level_From;
    public int Hero_Char_Level_To;
    public int Amount;
    public int Sort_Key;

    /// <summary>Both bounds are included, so a row with equal bounds applies to that one level.</summary>
    public bool Applies_To(string? hero_color, int target_level) =>
        string.Equals(Hero_Color, hero_color, StringComparison.Ordinal)
        && Hero_Char_Level_From <= target_level && target_level <= Hero_Char_Level_To;
}

/// <summary>One characteristic line of a hero, made by the client.</summary>
public class VM_C01_Hero_Chars_LINE
{
    public string? Char_Code;
    public string? Char_Text;
    public string? Char_Image;
    public string? Char_Effect;
    public int Char_Level;
    public int Max_Level;
    public int Slot_No;
}

/// <summary>One hero card of a pick list, made by the client.</summary>
public class VM_C01_Hero_List
{
    public string? Hero_Code;
    public string? Hero_Type;
    public string? Hero_Name;
    public string? Hero_Color;
    public int Current_Star;
    public string? Is_Active;
}

/// <summary>A hero slot card of the building page, made by the client from an owned hero; "E" marks an empty slot.</summary>
public class VM_Read_X_Hero
{
    public string? Hero_Code;
    public string? Hero_Type;
    public string? Hero_Color;
    public int Hero_Star_Level;
    public string? Hero_Name_Text;
    public string? Hero_Special_Item_Code;
    /// <summary>The number of the item's level frame ("Item_Level" + this); 0 for none.</summary>
    public int Hero_Special_Mat_Level;
    public int Hero_Special_Item_Level;
}

/// <summary>Where one hero of the player works; every element carries the read's result.</summary>
public class VM_HEROE_WHERE_USED : Result_Record
{
    /// <summary>The station text of a hero that works nowhere.</summary>
    public const string Free_Station = "آزاد";

    public string? HERO_CODE;
    public string? HERO_TYPE;
    public string? HERO_COLOR;
    public int HERO_STARS;
    public string? HERO_SPECIAL_ITEM;
    public int HERO_SPECIAL_LEVEL;
    public string? HERO_NAME;
    public string? HERO_STATION;
    public int Row_No;
}
