using System.Globalization;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Building_Click;

/// <summary>What a tab of a building kind starts.</summary>
public enum Tab_Content
{
    None,
    Hero_Assignment,
    Production,
    Castle_Statistics,
    Castle_Armies,
    People_Tax,
    Wall_Army,
    League_Army,
}

/// <summary>
/// One building kind: its title (followed by the level when it has one), its tab labels and contents,
/// the hero type it takes, its title from a shortcut, and its title when a page other than the village opened it.
/// </summary>
public sealed record Building_Kind(
    string Key,
    string Title,
    bool Title_Has_Level,
    string[] Tabs,
    Tab_Content[] Contents,
    string? Hero_Category = null,
    string? Shortcut_Title = null,
    string? Plain_Title = null);

/// <summary>One colour slot: its colour, its characteristic panel and the digit of its item frame.</summary>
public readonly record struct Colour_Slot(string Hero_Color, int Index, int Panel, int Digit);

/// <summary>
/// The rules of the building page that hold no scene: which kind shows which title and tabs, what
/// each tab starts, the shortcut keys, which heroes fill which colour slot, and the soldier list.
/// </summary>
public static class Building_Click_Rules
{
    public const string Region_War_Page = "REGION_WAR_PAGE";

    private const string Craftsman_Tab = "تخصیص صنعتگر";
    private const string Farmer_Tab = "تخصیص دهقان";
    private static readonly Tab_Content[] Heroes_Only = [Tab_Content.Hero_Assignment];

    public static readonly IReadOnlyList<Building_Kind> Kinds =
    [
        new("ironMine", "معدن آهن سطح ", true, [Craftsman_Tab], Heroes_Only, "Craftsman"),
        new("stoneMine", "معدن سنگ سطح ", true, [Craftsman_Tab], Heroes_Only, "Craftsman"),
        new("rareMine", "معدن زغال سنگ سطح ", true, [Craftsman_Tab], Heroes_Only, "Craftsman"),
        new("wood_Cutter", "چوب بری سطح ", true, [Craftsman_Tab], Heroes_Only, "Craftsman"),
        new("temple", "پرستشگاه سطح ", true, ["تخصیص پیشوا"], Heroes_Only, "Religious"),
        new("animal_H", "دامداری سطح ", true, [Farmer_Tab], Heroes_Only, "Farmer"),
        new("farms", "مزرعه غلات سطح ", true, [Farmer_Tab], Heroes_Only, "Farmer"),
        new("farm_Mive", "باغ میوه سطح ", true, [Farmer_Tab], Heroes_Only, "Farmer"),
        new("animal_War", "دام جنگی سطح ", true, [Farmer_Tab, "پرورش دام جنگی"],
            [Tab_Content.Hero_Assignment, Tab_Content.Production], "Farmer", "دام جنگی"),
        new("forge", "کارگاه سطح ", true, [Craftsman_Tab, "تولید شمشیر", "تولید کمان"],
            [Tab_Content.Hero_Assignment, Tab_Content.Production, Tab_Content.Production], "Craftsman", "کارگاه"),
        new("barrack", "پادگان سطح ", true, ["تخصیص جنگاور", "پرورش شمشیرزن", "پرورش کماندار", "پرورش سواره نظام"],
            [Tab_Content.Hero_Assignment, Tab_Content.Production, Tab_Content.Production, Tab_Content.Production], "Warrior", "پادگان"),
        new("castle", "ارگ مرکزی سطح ", true, ["دیوان", "مدیریت ارتش ها", "مدیریت شهر"],
            [Tab_Content.Castle_Statistics, Tab_Content.Castle_Armies, Tab_Content.People_Tax], null, "ارگ مرکزی"),
        new("wall", "دیوار سطح ", true, ["تخصیص کماندار"], [Tab_Content.Wall_Army]),
        new("market", "بازار سطح ", true, ["تخصیص بازرگان"], Heroes_Only, "Trader", Plain_Title: "بازار"),
        new("library", "کتابخانه سطح ", true, ["تخصیص دانشمند"], Heroes_Only, "Scientist", Plain_Title: "کتابخانه"),
        new("warehouse", "انبار سطح ", true, [""], [Tab_Content.None]),
        new("hideaway", "مخفیگاه سطح ", true, ["1"], [Tab_Content.None]),
        new(Region_War_Page, "آماده سازی ارتش لیگ ها", false, ["تخصیص قهرمانان به لیگ (بدون کشته شدن)"], [Tab_Content.League_Army]),
    ];

    /// <summary>The kind of a key; none for a key the table does not list.</summary>
    public static Building_Kind? Kind_Of(string? key)
    {
        foreach (var k in Kinds)
            if (k.Key == key) return k;
        return null;
    }

    /// <summary>The building a dashboard shortcut opens; none for any other key.</summary>
    public static string? Shortcut_Target(string? key) => key switch
    {
        "SHORTCUTS_ANIMAL" => "animal_War",
        "SHORTCUTS_SOLDIER" => "barrack",
        "SHORTCUTS_WEAPON" => "forge",
        "SHORTCUTS_ARTESH" => "castle",
        _ => null,
    };

    /// <summary>The title: from a shortcut its short form; the market and library show a level only when the village opened them.</summary>
    public static string Title(Building_Kind kind, int level, bool from_shortcut, string? source)
    {
        ArgumentNullException.ThrowIfNull(kind);
        if (from_shortcut && kind.Shortcut_Title != null) return kind.Shortcut_Title;
        if (kind.Plain_Title != null && source != "Village") return kind.Plain_Title;
        return kind.Title_Has_Level ? kind.Title + level.ToString(CultureInfo.InvariantCulture) : kind.Title;
    }

    /// <summary>A shortcut opens the work of its building (breeding, swords, swordsmen, armies) rather than its heroes.</summary>
    public static int First_Tab(string? key, bool from_shortcut)
        => from_shortcut && key is "animal_War" or "forge" or "barrack" or "castle" ? 2 : 1;

    /// <summary>The content of a tab of a kind; nothing for a tab the kind lacks.</summary>
    public static Tab_Content Content_Of(string? key, int tab)
    {
        var kind = Kind_Of(key);
        if (kind == null || tab < 1 || tab > kind.Contents.Length) return Tab_Content.None;
        return kind.Contents[tab - 1];
    }

    /// <summary>The pages whose heroes stand in armies rather than in colour slots.</summary>
    public static bool Is_Army_Page(string? key) => key is "castle" or "wall" or Region_War_Page;

    /// <summary>The five colour slots, green to red, each with the panel its rows and item are drawn in.</summary>
    public static readonly Colour_Slot[] Colour_Slots =
    [
        new("02_Green", 1, 1, 2),
        new("03_Blue", 2, 5, 3),
        new("04_Purple", 3, 2, 4),
        new("05_Golden", 4, 4, 5),
        new("06_Red", 5, 3, 6),
    ];

    public static Colour_Slot? Slot_Of(string? hero_color)
    {
        foreach (var s in Colour_Slots)
            if (s.Hero_Color == hero_color) return s;
        return null;
    }

    /// <summary>The hero type a building's slots take; none for a building without colour slots.</summary>
    public static string? Hero_Type_Of(string? key) => key switch
    {
        "farms" or "farm_Mive" or "animal_H" or "animal_War" => "Farmer",
        "forge" or "ironMine" or "stoneMine" or "wood_Cutter" or "rareMine" => "Craftsman",
        "library" => "Scientist",
        "market" => "Trader",
        "temple" => "Religious",
        "barrack" => "Warrior",
        _ => null,
    };

    /// <summary>Whether a hero works in a building of its type: the assignment flag of that type is 1.</summary>
    public static bool Works_In(C03_Hero_Users hero, string? hero_type)
    {
        ArgumentNullException.ThrowIfNull(hero);
        return hero_type switch
        {
            "Farmer" => hero.assigned_Keshavarzi == 1,
            "Craftsman" => hero.assigned_Sanat == 1,
            "Scientist" => hero.assigned_Science == 1,
            "Trader" => hero.Assigned_to_bazaar == 1,
            "Religious" => hero.assigned_Pishva == 1,
            "Warrior" => hero.assigned_War == 1,
            _ => false,
        };
    }

    /// <summary>The player's heroes as the page keeps them: red first, then by hero code.</summary>
    public static List<C03_Hero_Users> Sorted_Heroes(IEnumerable<C03_Hero_Users?> heroes)
    {
        var list = new List<C03_Hero_Users>();
        foreach (var h in heroes)
            if (h != null) list.Add(h);
        // A stable sort, so equal keys keep the reply's order.
        return list.OrderByDescending(h => h.Hero_Color ?? "", StringComparer.Ordinal)
            .ThenBy(h => h.Hero_Code ?? "", StringComparer.Ordinal).ToList();
    }

    private static readonly CultureInfo En_US = CultureInfo.GetCultureInfo("en-US");

    /// <summary>
    /// The soldier rows of the stock, the wall's archers only, by material code as en-US text;
    /// rows with equal codes keep their reply order.
    /// </summary>
    public static List<VM_A2_Materials_Users> Soldiers(IEnumerable<VM_A2_Materials_Users?> stock, string? page)
    {
        var list = new List<VM_A2_Materials_Users>();
        foreach (var row in stock)
        {
            if (row == null || row.Material_Category != "Soldier") continue;
            if (page == "wall" && !(row.Material_Code ?? "").StartsWith("P_ARC", StringComparison.Ordinal)) continue;
            list.Add(row);
        }
        var compare = StringComparer.Create(En_US, false);
        return list.OrderBy(r => r.Material_Code ?? "", compare).ToList();
    }

    /// <summary>The stock reads whose soldier list only the army pages fill.</summary>
    public static bool Soldiers_Only_On_Army_Pages(int tab_no) => tab_no is 50 or 51 or 100 or 300 or 400 or 500;
}
