using System.Globalization;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>What the catalogue details are prepared from (copied on the main thread) and what the worker fills.</summary>
public sealed class Catalogue_Details
{
    public string heroCode = "";
    public List<VM_C01_Hero_Chars_Info> heroCharsInfoAll = new();
    public List<VM_C00_Characteristics_Info> charMetaSnap = new();
    public List<VM_A0_Materials_Info> materialSnap = new();

    public string heroName = "", heroDesc = "", heroTypeText = "";
    public List<VM_C01_Hero_Chars_LINE> lines = new();
    /// <summary>The three item candidates: code, name, frame and the characteristic each raises.</summary>
    public readonly string[] sp = ["", "", ""], spText = ["", "", ""], spBorder = ["", "", ""], specTxt = ["", "", ""];
    public Exception? bgErr;
    public volatile bool bgDone;
}

/// <summary>
/// The heroes page's own rules: which catalogue and owned heroes each type grid shows and in what
/// order, the hire price, and the catalogue details built from snapshots. Text keys compare as the
/// "en-US" culture does, so colour codes sort by their leading digits and a descending sort puts red first.
/// </summary>
public static class Heroes_Rules
{
    public const string Owned = "Owned";
    public const string Dic = "Dic";
    public const string Scroll_Code = "S_TOOMAR";
    /// <summary>The price of a colour the table does not know: no stock reaches it.</summary>
    public const long No_Price = 999999999;
    public const int Catalogue_Stars = 30;
    public const int Detail_Level = 60;

    /// <summary>The six types in the order of the type buttons 1 to 6.</summary>
    public static readonly string[] Types = ["Warrior", "Scientist", "Craftsman", "Farmer", "Trader", "Religious"];

    private static readonly (string Colour, long Scrolls)[] Prices =
    [
        ("02_Green", 100), ("03_Blue", 150), ("04_Purple", 250), ("05_Golden", 500), ("06_Red", 1000),
    ];

    public static readonly StringComparer Text_Order = StringComparer.Create(CultureInfo.GetCultureInfo("en-US"), ignoreCase: false);

    /// <summary>The type of button n (1 to 6); null outside.</summary>
    public static string? Type_Of(int n) => n is >= 1 and <= 6 ? Types[n - 1] : null;

    /// <summary>The button (1 to 6) of a type; 0 for any other text.</summary>
    public static int Button_Of(string? type) => Array.IndexOf(Types, type) + 1;

    /// <summary>Scrolls a hire of the colour costs.</summary>
    public static long Price_Of(string? hero_color)
    {
        foreach (var (colour, scrolls) in Prices)
            if (colour == hero_color) return scrolls;
        return No_Price;
    }

    /// <summary>One card per active hero of the type: red first, a colour's heroes in table order, each hero once.</summary>
    public static List<VM_C01_Hero_List> Catalogue_Cards(IReadOnlyList<VM_C01_Hero_Chars_Info> table, string? hero_type)
    {
        var cards = new List<VM_C01_Hero_List>();
        var seen = new HashSet<string?>();
        var rows = table.Where(r => r != null && r.Hero_Type == hero_type && r.Is_Active == "X")
            .OrderByDescending(r => r.Hero_Color, Text_Order);
        foreach (var row in rows)
        {
            if (!seen.Add(row.Hero_Code)) continue;
            cards.Add(new VM_C01_Hero_List
            {
                Hero_Code = row.Hero_Code, Hero_Color = row.Hero_Color, Hero_Name = row.Hero_Name, Hero_Type = row.Hero_Type,
                Current_Star = Catalogue_Stars,
            });
        }
        return cards;
    }

    /// <summary>The owned heroes of the type, red first, then by code from the highest; heroes alike in both keep their list order.</summary>
    public static List<VM_C01_Hero_List> Owned_Cards(IReadOnlyList<C03_Hero_Users> heroes, string? hero_type)
    {
        var mine = heroes.Where(h => h != null && h.Hero_Type == hero_type).ToList();
        var ordered = From_Load_Order(mine) ?? mine
            .OrderByDescending(h => h.Hero_Color, Text_Order).ThenByDescending(h => h.Hero_Code, Text_Order).ToList();
        return ordered.ConvertAll(h => new VM_C01_Hero_List
        {
            Hero_Code = h.Hero_Code, Hero_Color = h.Hero_Color, Hero_Name = h.Hero_Name, Hero_Type = h.Hero_Type,
            Current_Star = h.Star_Level,
        });
    }

    // The page keeps its heroes in the load's order (colour from red, then code from the lowest), sorted on the
    // worker; a culture-aware sort of the whole list again on the main thread cost a second at 100,000 heroes.
    // Within each colour the runs of equal codes are taken from the last, each run in its own order: what the
    // stable sort by colour and code from the highest gives, in one pass. Null when the list is not in that order.
    private static List<C03_Hero_Users>? From_Load_Order(List<C03_Hero_Users> heroes)
    {
        var result = new List<C03_Hero_Users>(heroes.Count);
        var runs = new List<int>();
        for (int i = 0; i <= heroes.Count; i++)
        {
            bool same_colour = false, same_code = false;
            if (i > 0 && i < heroes.Count)
            {
                int colour = Compare(heroes[i - 1].Hero_Color, heroes[i].Hero_Color);
                if (colour < 0) return null;
                if (colour == 0)
                {
                    int code = Compare(heroes[i - 1].Hero_Code, heroes[i].Hero_Code);
                    if (code > 0) return null;
                    same_colour = true;
                    same_code = code == 0;
                }
            }
            if (!same_colour)
            {
                for (int r = runs.Count - 1; r >= 0; r--)
                    for (int k = runs[r], end = r + 1 < runs.Count ? runs[r + 1] : i; k < end; k++) result.Add(heroes[k]);
                runs.Clear();
            }
            if (i < heroes.Count && !same_code) runs.Add(i);
        }
        return result;
    }

    // Equal texts are equal in any culture; only the rest need the culture's comparison.
    private static int Compare(string? a, string? b) => string.Equals(a, b, StringComparison.Ordinal) ? 0 : Text_Order.Compare(a, b);

    /// <summary>The owned-heroes load's order: red first, then by code.</summary>
    public static List<C03_Hero_Users> Sorted_Heroes(IReadOnlyList<C03_Hero_Users> heroes)
        => heroes.Where(h => h != null).OrderByDescending(h => h.Hero_Color, Text_Order).ThenBy(h => h.Hero_Code, Text_Order).ToList();

    /// <summary>The characteristic load's order: by hero code from the highest, then by slot.</summary>
    public static List<C03_Hero_Users_Chars> Sorted_Chars(IReadOnlyList<C03_Hero_Users_Chars> chars)
        => chars.Where(c => c != null).OrderByDescending(c => c.Hero_Code, Text_Order).ThenBy(c => c.Slot_No).ToList();

    /// <summary>The catalogue colour of a hero: the last row of its code counts; white without one.</summary>
    public static string Colour_Of(IReadOnlyList<VM_C01_Hero_Chars_Info> table, string? hero_code)
    {
        string colour = "01_White";
        foreach (var row in table)
            if (row != null && row.Hero_Code == hero_code && row.Hero_Color != null) colour = row.Hero_Color;
        return colour;
    }

    /// <summary>The copies the details worker reads; taken on the main thread so the task never reads a list the page could change.</summary>
    public static Catalogue_Details Snapshot(string? hero_code, IReadOnlyList<VM_C01_Hero_Chars_Info> table,
        IReadOnlyList<VM_C00_Characteristics_Info> chars, IReadOnlyList<VM_A0_Materials_Info> materials) => new()
    {
        heroCode = hero_code ?? "",
        heroCharsInfoAll = table.Where(r => r != null).OrderBy(r => r.Hero_Code, Text_Order).ThenBy(r => r.Slot_No).ToList(),
        charMetaSnap = chars.Where(c => c != null).ToList(),
        materialSnap = materials.Where(m => m != null).ToList(),
    };

    /// <summary>
    /// The worker's part of the catalogue details: name, description and type text, one line per active
    /// characteristic at level 60 numbered from 1, and the three item candidates of the first of them.
    /// Reads only the hand-off record; a failure lands in <see cref="Catalogue_Details.bgErr"/>.
    /// </summary>
    public static void Prepare(Catalogue_Details d)
    {
        try
        {
            var rows = d.heroCharsInfoAll.Where(r => r.Hero_Code == d.heroCode).ToList();
            var first = rows.OrderBy(r => r.Slot_No).FirstOrDefault() ?? throw new InvalidOperationException("Hero info not found");
            d.heroName = first.Hero_Name ?? "";
            d.heroDesc = first.H_Description ?? "";
            d.heroTypeText = Hero_Rules.Type_Text(first.Hero_Type);
            var active = rows.Where(r => r.Is_Active == "X").OrderBy(r => r.Slot_No).ToList();
            // A code given twice makes the table ambiguous; the details are then not shown.
            var meta = d.charMetaSnap.ToDictionary(c => c.Char_Code ?? "", StringComparer.Ordinal);
            for (int i = 0; i < active.Count; i++)
            {
                var row = active[i];
                meta.TryGetValue(row.Char_Code ?? "", out var info);
                d.lines.Add(new VM_C01_Hero_Chars_LINE
                {
                    Char_Code = row.Char_Code,
                    Char_Text = info?.Characteristic_Text ?? "",
                    Char_Image = info?.Image_Code ?? "",
                    Char_Effect = Hero_Rules.Effect_Text(info, Effect_At(rows, row.Char_Code, Detail_Level)),
                    Char_Level = Detail_Level,
                    Max_Level = Detail_Level,
                    Slot_No = i + 1,
                });
                if (i > 0) continue;
                string?[] items = [row.Hero_Special_Item_1, row.Hero_Special_Item_2, row.Hero_Special_Item_3];
                for (int k = 0; k < 3; k++)
                {
                    if (string.IsNullOrEmpty(items[k])) continue;
                    d.sp[k] = items[k]!;
                    var material = d.materialSnap.FirstOrDefault(m => m.Material_Code == items[k]);
                    if (material == null) continue;
                    d.spText[k] = material.Material_Text ?? "";
                    d.spBorder[k] = Hero_Art.Item_Level_Prefix + material.Material_Level.ToString(CultureInfo.InvariantCulture);
                    d.specTxt[k] = d.charMetaSnap.FirstOrDefault(c => c.Char_Code == material.Char_Code_1)?.Characteristic_Text ?? "";
                }
            }
        }
        catch (Exception e)
        {
            d.bgErr = e;
        }
        finally
        {
            d.bgDone = true;
        }
    }

    // The amount at a level from the hero's own snapshot rows: the first row of the characteristic counts.
    private static long Effect_At(List<VM_C01_Hero_Chars_Info> hero_rows, string? char_code, int level)
    {
        foreach (var r in hero_rows)
            if (string.Equals(r.Char_Code, char_code, StringComparison.Ordinal)) return r.Char_Effect(level);
        return 0;
    }
}
