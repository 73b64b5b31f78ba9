using System.Globalization;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Fleet;

/// <summary>One search of the sea: its handler's code and the tickets it needs.</summary>
public readonly record struct Ekteshaf_Search(string Part, int Tickets, string Caption, string Icon);

/// <summary>The exploration rules that hold no scene: maps, their texts, the searches and the tickets.</summary>
public static class Ekteshaf_Rules
{
    public const int Maps = 7;
    public const int Daily_Tickets = 6;
    public const string Too_Few_Tickets = "تعداد شانس (بلیط) اکتشاف برای این جستجو کافی نیست";

    /// <summary>The nine searches, grouped by cost: five raw materials, three of three tickets, the hero scroll.</summary>
    public static readonly Ekteshaf_Search[] Searches =
    [
        new("WOOD", 1, "چوب", "WOOD"), new("FOOD", 1, "غذا", "FOOD"), new("IRON", 1, "آهن", "IRON"), new("COAL", 1, "زغال سنگ", "COAL"),
        new("STONE", 1, "سنگ", "STONE"), new("SPECIAL_ITEM", 3, "آیتم ویژه قهرمان", "EKT_SPECIAL_ITEM"), new("KHAS", 3, "آیتم‌های خاص", "EKT_KHAS"),
        new("GANJINEH", 3, "گنجینه", "EKT_GANJINEH"), new("TOOMAR", 6, "طومار قهرمان", "EKT_TOOMAR"),
    ];

    public static string Map_Title(int map) => map == 0 ? "نقشه اکتشاف ابتدایی" : "نقشه اکتشاف سطح " + map.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text of a locked map; map 0 is never locked by the village, so its text is a bare error.</summary>
    public static string Locked_Text(int map) => map == 0 ? "خطا" : "نقشه اکتشاف سطح " + map.ToString(CultureInfo.InvariantCulture) + " در دانش باز نشده است";

    /// <summary>Whether a map's characteristic opens it; map 0 is always open.</summary>
    public static bool Is_Open(VM_READ_CHARS_Lines? chars, int map) => map switch
    {
        0 => true,
        1 => chars?.XX_EXPLOR_MAP_1 > 0,
        2 => chars?.XX_EXPLOR_MAP_2 > 0,
        3 => chars?.XX_EXPLOR_MAP_3 > 0,
        4 => chars?.XX_EXPLOR_MAP_4 > 0,
        5 => chars?.XX_EXPLOR_MAP_5 > 0,
        6 => chars?.XX_EXPLOR_MAP_6 > 0,
        _ => false,
    };

    /// <summary>The daily tickets left on a map, never below 0, so a count past six cannot eat golden tickets.</summary>
    public static int Silver_Left(int used) => Math.Max(0, Daily_Tickets - used);

    public static bool Can_Search(int silver, int golden, int required) => (long)silver + golden >= required;

    /// <summary>A find's name: the table's row for the code as received, else the code itself.</summary>
    public static string Find_Name(IEnumerable<VM_A0_Materials_Info?> table, string? code)
    {
        foreach (var m in table)
            if (m != null && m.Material_Code == code) return m.Material_Text ?? "";
        return code ?? "";
    }
}
