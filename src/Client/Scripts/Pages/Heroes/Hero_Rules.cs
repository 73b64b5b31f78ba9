using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>One material that the next raise of a characteristic asks for, with the player's stock of it.</summary>
public readonly record struct Hero_Requirement(string Mat_Req_Code, int Amount, long Stock)
{
    public bool Sufficient => Stock >= Amount;
}

/// <summary>What raising the stars of a hero colour takes: its star item and the highest star level.</summary>
public sealed record Star_Colour(string Hero_Color, int Digit, string Item_Code, string Item_Name, string Item_Frame)
{
    /// <summary>The last position of the fifth tier this colour uses.</summary>
    public int Highest_Star => 24 + Digit;
}

/// <summary>
/// The hero rules the heroes page and the building page share: what a characteristic is worth at a
/// level and how it is shown, how far the hero's stars let each slot rise, what the next raise needs,
/// the star upgrade of each colour, the type texts and who may hold a special item. The server
/// decides every upgrade; these only say what the client shows and offers.
/// </summary>
public static class Hero_Rules
{
    public const int Slots = 6;
    public const int Max_Char_Level = VM_C01_Hero_Chars_Info.Max_Char_Level;
    public const int Max_Star = 30;
    /// <summary>Every star upgrade of every colour takes this many of the colour's star item.</summary>
    public const int Star_Item_Amount = 50;

    public const string Star_Empty = "Star_Empty";
    public const string Star_Filled_Prefix = "Star_Filled_";

    /// <summary>The materials a raise can ask for; rows naming anything else are left out.</summary>
    public static readonly string[] Requirement_Codes = ["S_SIB", "FOOD", "IRON", "SILVER", "GOLD"];

    public static readonly IReadOnlyList<Star_Colour> Star_Colours =
    [
        new("02_Green", 2, "S_LUTOS_2", "لوتوس سبز", "Item_Level2"),
        new("03_Blue", 3, "S_LUTOS_3", "لوتوس آبی", "Item_Level3"),
        new("04_Purple", 4, "S_LUTOS_4", "لوتوس بنفش", "Item_Level4"),
        new("05_Golden", 5, "S_LUTOS_5", "لوتوس طلایی", "Item_Level5"),
        new("06_Red", 6, "S_LUTOS_6", "لوتوس سرخ", "Item_Level6"),
    ];

    private static readonly (string Type, string Text)[] Type_Texts =
    [
        ("Warrior", "جنگاور"), ("Trader", "بازرگان"), ("Craftsman", "صنعتگر"),
        ("Religious", "پیشوا"), ("Scientist", "دانشمند"), ("Farmer", "دهقان"),
    ];

    /// <summary>The catalogue row of a hero's characteristic: the first with both codes, compared exactly.</summary>
    public static VM_C01_Hero_Chars_Info? Catalogue_Row(string? hero_code, string? char_code)
    {
        foreach (var row in Static_Data.IT_C01_Hero_Chars_Info)
            if (row != null && string.Equals(row.Hero_Code, hero_code, StringComparison.Ordinal)
                && string.Equals(row.Char_Code, char_code, StringComparison.Ordinal))
                return row;
        return null;
    }

    /// <summary>The amount of a characteristic at a level, band by band; 0 without a catalogue row or outside 1 to 60.</summary>
    public static long Effect_Sum(string? hero_code, string? char_code, int level)
        => Catalogue_Row(hero_code, char_code)?.Char_Effect(level) ?? 0;

    /// <summary>
    /// An amount as the player reads it: divided by the characteristic's divisor, at most two decimals,
    /// then the sign and the unit. Empty when the characteristic is unknown or its divisor is 0.
    /// </summary>
    public static string Effect_Text(string? char_code, long amount)
    {
        VM_C00_Characteristics_Info? info = null;
        foreach (var row in Static_Data.IT_C00_Characteristics_Info)
            if (row != null && string.Equals(row.Char_Code, char_code, StringComparison.Ordinal)) { info = row; break; }
        return Effect_Text(info, amount);
    }

    /// <summary>The same from a characteristic row already looked up (a worker's snapshot).</summary>
    public static string Effect_Text(VM_C00_Characteristics_Info? info, long amount)
    {
        if (info == null || info.Donaminator == 0) return "";
        float value = (float)amount / (float)info.Donaminator;
        return value.ToString("0.##", CultureInfo.InvariantCulture) + " " + info.Plus_Minus + " " + info.UOM_P;
    }

    public static string Effect_Text(string? hero_code, string? char_code, int level)
        => Effect_Text(char_code, Effect_Sum(hero_code, char_code, level));

    /// <summary>The stage 1 to 6 of slot k at star level S: one more each time the stars pass position k of a tier.</summary>
    public static int StageForSlot(int star_level, int slot)
    {
        int stage = 1;
        for (int tier = 0; tier < 5; tier++)
            if (star_level >= slot + 6 * tier) stage++;
        return Math.Clamp(stage, 1, 6);
    }

    /// <summary>The highest level a slot can reach at the hero's stars.</summary>
    public static int Level_Cap(int star_level, int slot) => 10 * StageForSlot(star_level, slot);

    /// <summary>The star shown beside a slot's cap: empty at stage 1, else the filled star of that stage.</summary>
    public static string Stage_Star(int stage)
        => stage <= 1 ? Star_Empty : Star_Filled_Prefix + Math.Min(stage, 6).ToString(CultureInfo.InvariantCulture);

    public static bool Is_Highest_Level(int level) => level >= Max_Char_Level;

    /// <summary>The level a raise leads to; 0 at the highest level, which cannot be raised.</summary>
    public static int Next_Level(int level) => Is_Highest_Level(level) ? 0 : level + 1;

    /// <summary>
    /// The materials for raising a characteristic of the hero to the level: the rows of the hero's colour
    /// (taken from its first catalogue row) whose range holds the level, both bounds included, in list
    /// order; stock is the last inventory row of the material, 0 without one.
    /// </summary>
    public static List<Hero_Requirement> Requirements(string? hero_code, int next_level, IReadOnlyList<VM_A2_Materials_Users>? stock)
    {
        var found = new List<Hero_Requirement>();
        string? colour = null;
        foreach (var row in Static_Data.IT_C01_Hero_Chars_Info)
            if (row != null && string.Equals(row.Hero_Code, hero_code, StringComparison.Ordinal)) { colour = row.Hero_Color; break; }
        if (colour == null) return found;
        foreach (var row in Static_Data.IT_C01_Hero_Level_Up_Requirements_Info)
        {
            if (row == null || !row.Applies_To(colour, next_level)) continue;
            if (Array.IndexOf(Requirement_Codes, row.Mat_Req_Code) < 0) continue;
            found.Add(new Hero_Requirement(row.Mat_Req_Code!, row.Amount, Stock_Of(stock, row.Mat_Req_Code)));
        }
        return found;
    }

    /// <summary>A raise is open when the level is below the highest, within the slot's cap, and every material is in stock.</summary>
    public static bool Can_Raise(int level, int cap, IReadOnlyList<Hero_Requirement> requirements)
    {
        int next = Next_Level(level);
        if (next == 0 || next > cap) return false;
        foreach (var r in requirements)
            if (!r.Sufficient) return false;
        return true;
    }

    /// <summary>The stock of a material: the last matching inventory row, 0 when there is none.</summary>
    public static long Stock_Of(IReadOnlyList<VM_A2_Materials_Users>? stock, string? material_code)
    {
        long amount = 0;
        if (stock == null) return 0;
        foreach (var row in stock)
            if (row != null && string.Equals(row.Material_Code, material_code, StringComparison.Ordinal)) amount = row.Stock_Amount;
        return amount;
    }

    /// <summary>The star upgrade of a colour; none for white and for any colour outside the five.</summary>
    public static Star_Colour? Star_Colour_Of(string? hero_color)
    {
        foreach (var c in Star_Colours)
            if (c.Hero_Color == hero_color) return c;
        return null;
    }

    /// <summary>
    /// The star level an upgrade leads to: from the last usable position of tiers 1 to 4 to the first
    /// position of the next tier, else one more; null at the highest star and for colours without a star item.
    /// </summary>
    public static int? Next_Star(string? hero_color, int star_level)
    {
        var c = Star_Colour_Of(hero_color);
        if (c == null) return null;
        for (int tier = 0; tier < 4; tier++)
            if (star_level == c.Digit + 6 * tier) return star_level + 7 - c.Digit;
        if (star_level >= c.Highest_Star) return null;
        return star_level + 1;
    }

    /// <summary>At or above the colour's highest star no upgrade is offered; white has no such state.</summary>
    public static bool Is_Highest_Star(string? hero_color, int star_level)
        => Star_Colour_Of(hero_color) is { } c && star_level >= c.Highest_Star;

    /// <summary>The type's name for the player; empty for a type outside the six.</summary>
    public static string Type_Text(string? hero_type)
    {
        foreach (var (type, text) in Type_Texts)
            if (type == hero_type) return text;
        return "";
    }

    /// <summary>Green to red heroes can hold a special item; white ones never.</summary>
    public static bool Can_Hold_Special_Item(string? hero_color, int star_level)
        => Star_Colour_Of(hero_color) != null && star_level >= 0;
}
