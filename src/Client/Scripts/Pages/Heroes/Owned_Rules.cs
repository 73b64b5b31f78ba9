using System.Globalization;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>The owned hero's details: copies taken on the main thread, results the worker fills.</summary>
public sealed class Owned_Details
{
    public string command = "", heroCode = "";
    public List<C03_Hero_Users> heroes = new();
    public List<C03_Hero_Users_Chars> chars = new();
    public List<VM_C01_Hero_Chars_Info> catalogue = new();
    public List<VM_C00_Characteristics_Info> charMeta = new();
    public List<VM_A0_Materials_Info> materials = new();

    public string name = "", typeText = "", desc = "";
    public int stars, itemLevel;
    public bool eligible, held;
    public string itemPicture = "", itemName = "", itemFrame = "";
    public List<VM_C01_Hero_Chars_LINE> lines = new();
    public Exception? err;
    public volatile bool done;
}

/// <summary>
/// The owned hero's panels' rules: its details with each slot's cap, the ordinals of the
/// characteristic panel, the star rows of the star panel, and the special item's costs and effects.
/// </summary>
public static class Owned_Rules
{
    public const string Command = Owned_Hero_Slot_Sc.Command;
    public const string Hammer = "S_CHAKOSH";
    public const int Removals = 3;
    public const int Hammers_Per_Level = 10;

    private static readonly string[] Ordinals = ["یکم", "دوم", "سوم", "چهارم", "پنجم", "ششم", "هفتم", "هشتم", "نهم", "دهم"];

    /// <summary>The Farsi ordinal of slot 1 to 10; empty for any other.</summary>
    public static string Ordinal(int slot) => slot is >= 1 and <= 10 ? Ordinals[slot - 1] : "";

    public static Owned_Details Snapshot(string? command, string? hero_code, IReadOnlyList<C03_Hero_Users> heroes, IReadOnlyList<C03_Hero_Users_Chars> chars,
        IReadOnlyList<VM_C01_Hero_Chars_Info> catalogue, IReadOnlyList<VM_C00_Characteristics_Info> meta, IReadOnlyList<VM_A0_Materials_Info> materials) => new()
    {
        command = command ?? "", heroCode = hero_code ?? "",
        heroes = [.. heroes.Where(h => h != null)], chars = [.. chars.Where(c => c != null)],
        catalogue = [.. catalogue.Where(r => r != null && r.Hero_Code == hero_code)],
        charMeta = [.. meta.Where(m => m != null)], materials = [.. materials.Where(m => m != null)],
    };

    /// <summary>
    /// The worker's part of the owned details: the hero's texts and stars, whether it may hold an item
    /// and what it holds, and one line per characteristic in slot order with its effect and its cap.
    /// </summary>
    public static void Prepare(Owned_Details d)
    {
        try
        {
            if (d.command != Command) throw new InvalidOperationException("Unsupported command");
            var hero = d.heroes.FirstOrDefault(h => h.Hero_Code == d.heroCode) ?? throw new InvalidOperationException("Hero not found");
            d.name = hero.Hero_Name ?? "";
            d.stars = hero.Star_Level;
            d.desc = d.catalogue.OrderBy(r => r.Slot_No).FirstOrDefault()?.H_Description ?? "";
            d.typeText = Hero_Rules.Type_Text(hero.Hero_Type);
            d.eligible = Hero_Rules.Can_Hold_Special_Item(hero.Hero_Color, hero.Star_Level);
            if (!string.IsNullOrEmpty(hero.Special_Item_Code) && d.eligible)
            {
                d.held = true;
                d.itemPicture = hero.Special_Item_Code;
                d.itemLevel = hero.Special_Item_Level;
                if (d.materials.FirstOrDefault(m => m.Material_Code == hero.Special_Item_Code) is { } material)
                {
                    d.itemName = material.Material_Text ?? "";
                    d.itemFrame = Hero_Art.Item_Level_Prefix + material.Material_Level.ToString(CultureInfo.InvariantCulture);
                }
            }
            // A code given twice makes the table ambiguous; the panel then stays closed.
            var meta = d.charMeta.ToDictionary(c => c.Char_Code ?? "", StringComparer.Ordinal);
            foreach (var row in d.chars.Where(c => c.Hero_Code == d.heroCode).OrderBy(c => c.Slot_No))
            {
                meta.TryGetValue(row.Char_Code ?? "", out var info);
                var catalogue_row = d.catalogue.FirstOrDefault(r => r.Char_Code == row.Char_Code);
                d.lines.Add(new VM_C01_Hero_Chars_LINE
                {
                    Char_Code = row.Char_Code,
                    Char_Text = info?.Characteristic_Text ?? "",
                    Char_Image = info?.Image_Code ?? "",
                    Char_Effect = Hero_Rules.Effect_Text(info, catalogue_row?.Char_Effect(row.Char_Level) ?? 0),
                    Char_Level = row.Char_Level,
                    Max_Level = Hero_Rules.Level_Cap(d.stars, row.Slot_No),
                    Slot_No = row.Slot_No,
                });
            }
        }
        catch (Exception e)
        {
            d.err = e;
        }
        finally
        {
            d.done = true;
        }
    }

    /// <summary>
    /// The six star sprites of a star level on a colour's row: the card star rule, then the positions
    /// beyond the colour's digit unusable (red and unknown colours use all six).
    /// </summary>
    public static string[] Star_Row(int star_level, string? hero_color)
    {
        var row = new string[6];
        Array.Fill(row, Hero_Art.Star_Empty);
        var (tier, filled) = Hero_Card_Rules.Star_Tier(star_level);
        if (tier > 0)
            for (int i = 0; i < filled; i++) row[i] = Hero_Art.Star_Filled_Prefix + (tier + 1).ToString(CultureInfo.InvariantCulture);
        int d = Hero_Card_Rules.Frame_Digit(hero_color);
        if (d is >= 2 and < 6)
            for (int i = d; i < 6; i++) row[i] = Hero_Art.Star_No_Star;
        return row;
    }

    /// <summary>A special item's bonus at a level: the material's raise per level times the level, as the characteristic writes it.</summary>
    public static string Item_Effect(VM_A0_Materials_Info material, VM_C00_Characteristics_Info info, int level)
        => Hero_Rules.Effect_Text(info, material.Char_Effect_1 * level);

    /// <summary>Red heroes carry "6" as the fifth character of their code.</summary>
    public static bool Is_Red_Code(string? hero_code) => hero_code is { Length: >= 5 } && hero_code[4] == '6';

    /// <summary>A raise or an item change the server accepted: type "S" and not a 3xx notice.</summary>
    public static bool Succeeded(Result_Record r) => r.Result_Type == "S" && r.Result_No is not (>= 300 and <= 399);
}
