using System.Globalization;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Building_Click;

/// <summary>
/// One product line of a production tab: its seven product codes, the flag that opens each tier,
/// the amount limit and speed bonus of the village, the hero it needs from tier 2 and its texts.
/// </summary>
public sealed record Production_Line(
    string Kind,
    int Tab,
    string Code_Prefix,
    Func<VM_READ_CHARS_Lines, float>[] Flags,
    string Hero_Type,
    string[] Requirement_Texts)
{
    /// <summary>The product code of tier 0 to 6.</summary>
    public string Code(int tier) => Code_Prefix + tier.ToString(CultureInfo.InvariantCulture);

    /// <summary>The unlock flag of tier 1 to 6 is set when it is not 0; tier 0 is always open.</summary>
    public bool Is_Open(VM_READ_CHARS_Lines? chars, int tier)
        => tier == 0 || (tier is >= 1 and <= 6 && chars != null && Flags[tier - 1](chars) != 0);

    /// <summary>The requirement text of a tier: one text for tiers 0 and 1, one per colour above.</summary>
    public string Requirement_Text(int tier) => Requirement_Texts[Math.Clamp(tier - 1, 0, 5)];
}

/// <summary>The state of one material row of a new order.</summary>
public readonly record struct Material_Need(string Code, string Name, double Amount, long Stock)
{
    public bool Enough => Amount <= Stock;
}

/// <summary>
/// The production rules that hold no scene: the lines of each kind, the tier a tab opens on, the
/// hero a tier needs, the amount limit and bonus, the order's time and the materials it takes.
/// </summary>
public static class Production_Rules
{
    public const string Lack_Text = "کمبود منابع";
    public const string Running_Text = " عدد در حال تولید";
    public const string Waiting_Goods_Text = " عدد منتظر انتقال به انبار";
    public const string Waiting_Soldiers_Text = " عدد منتظر انتقال به پادگان";
    public const string Started_Text = "تولید آغاز شد";
    public const string Moved_Goods_Text = "تولید انجام شده به انبار منتقل شد";
    public const string Moved_Soldiers_Text = "سربازان در پادگان مستقر شدند";

    /// <summary>Hero colours of tiers 2 to 6.</summary>
    public static readonly string[] Tier_Colours = ["02_Green", "03_Blue", "04_Purple", "05_Golden", "06_Red"];

    private static string[] Texts(string hero, string place, string none) =>
    [
        none,
        "تخصیص " + hero + " سطح سبز به " + place, "تخصیص " + hero + " سطح آبی به " + place, "تخصیص " + hero + " سطح بنفش به " + place,
        "تخصیص " + hero + " سطح طلایی به " + place, "تخصیص " + hero + " سطح قرمز به " + place,
    ];

    private static readonly string[] Forge_Texts = Texts("صنعتگر", "کارگاه", "نیاز به تخصیص صنعتگر (ندارد)");
    private static readonly string[] Barrack_Texts = Texts("جنگاور", "پادگان", "نیاز به تخصیص جنگاور (ندارد)");
    private static readonly string[] Farm_Texts = Texts("دهقان", "کارگاه", "نیاز به تخصیص دهقان (ندارد)");

    private static readonly Func<VM_READ_CHARS_Lines, float>[] Weapon_Flags =
        [c => c.XX_WEAPON_1, c => c.XX_WEAPON_2, c => c.XX_WEAPON_3, c => c.XX_WEAPON_4, c => c.XX_WEAPON_5, c => c.XX_WEAPON_6];

    private static readonly Func<VM_READ_CHARS_Lines, float>[] Trap_Flags =
        [c => c.XX_WAR_TRAP_AH_1, c => c.XX_WAR_TRAP_C_1, c => c.XX_WAR_TRAP_ASE_1, c => c.XX_WAR_TRAP_TH_1, c => c.XX_WAR_TRAP_PH_1, c => c.XX_WAR_TRAP_AFE_1];

    private static readonly Func<VM_READ_CHARS_Lines, float>[] Infantry_Flags =
        [c => c.XX_INFANTRY_1, c => c.XX_INFANTRY_2, c => c.XX_INFANTRY_3, c => c.XX_INFANTRY_4, c => c.XX_INFANTRY_5, c => c.XX_INFANTRY_6];

    private static readonly Func<VM_READ_CHARS_Lines, float>[] Archer_Flags =
        [c => c.XX_ARCHER_1, c => c.XX_ARCHER_2, c => c.XX_ARCHER_3, c => c.XX_ARCHER_4, c => c.XX_ARCHER_5, c => c.XX_ARCHER_6];

    private static readonly Func<VM_READ_CHARS_Lines, float>[] Cavalry_Flags =
        [c => c.XX_CAVALRY_1, c => c.XX_CAVALRY_2, c => c.XX_CAVALRY_3, c => c.XX_CAVALRY_4, c => c.XX_CAVALRY_5, c => c.XX_CAVALRY_6];

    public static readonly IReadOnlyList<Production_Line> Lines =
    [
        new("animal_War", 2, "S_WAR_ANIMAL_", Trap_Flags, "Farmer", Farm_Texts),
        new("forge", 2, "S_SWORD_", Weapon_Flags, "Craftsman", Forge_Texts),
        new("forge", 3, "S_ARC_", Weapon_Flags, "Craftsman", Forge_Texts),
        new("barrack", 2, "P_SWORDMAN_", Infantry_Flags, "Warrior", Barrack_Texts),
        new("barrack", 3, "P_ARCHERMAN_", Archer_Flags, "Warrior", Barrack_Texts),
        new("barrack", 4, "P_CAVALIER_", Cavalry_Flags, "Warrior", Barrack_Texts),
    ];

    /// <summary>The line whose products a tab makes; none on a tab without products.</summary>
    public static Production_Line? Line_Of(string? kind, int tab)
    {
        foreach (var l in Lines)
            if (l.Kind == kind && l.Tab == tab) return l;
        return null;
    }

    /// <summary>
    /// The line whose flags open a tab's tiers: the forge and the war-animal farm open by their flags on
    /// any tab, the barrack only on its three soldier tabs.
    /// </summary>
    public static Production_Line? Opening_Line_Of(string? kind, int tab) => kind switch
    {
        "forge" => Line_Of(kind, 2),
        "animal_War" => Line_Of(kind, 2),
        _ => Line_Of(kind, tab),
    };

    /// <summary>The line a product belongs to (the barrack's by the code's first five letters).</summary>
    public static Production_Line? Line_Of_Product(string? kind, string? product)
    {
        if (string.IsNullOrEmpty(product)) return null;
        foreach (var l in Lines)
            if (l.Kind == kind && product.StartsWith(l.Code_Prefix[..Math.Min(5, l.Code_Prefix.Length)], StringComparison.Ordinal)) return l;
        return null;
    }

    /// <summary>The tier a tab opens on: the highest whose flag is set, else 0.</summary>
    public static int Highest_Open(Production_Line? line, VM_READ_CHARS_Lines? chars)
    {
        if (line == null) return 0;
        for (int k = 6; k >= 1; k--)
            if (line.Is_Open(chars, k)) return k;
        return 0;
    }

    /// <summary>The most units one order may hold, by kind; 0 where the kind has no limit.</summary>
    public static float Amount_Limit(string? kind, VM_READ_CHARS_Lines? c) => c == null ? 0 : kind switch
    {
        "forge" => c.X_SANAT_CAP,
        "animal_War" => c.X_ANIMAL_W_UNIT,
        "barrack" => c.X_TRAIN_CAP,
        _ => 0,
    };

    /// <summary>The speed bonus in percent, by kind, as its absolute value.</summary>
    public static float Speed_Bonus(string? kind, VM_READ_CHARS_Lines? c) => c == null ? 0 : Math.Abs(kind switch
    {
        "forge" => c.X_SANAT_SPEED,
        "animal_War" => c.X_ANIMAL_W,
        "barrack" => c.X_TRAIN_SPEED,
        _ => 0,
    });

    /// <summary>Whether a hero of the tier's colour and the line's type works in the building.</summary>
    public static bool Has_Tier_Hero(IEnumerable<C03_Hero_Users?> heroes, string hero_type, int tier)
    {
        if (tier is < 2 or > 6) return true;
        string colour = Tier_Colours[tier - 2];
        foreach (var h in heroes)
        {
            if (h == null || h.Hero_Color != colour || h.Hero_Type != hero_type) continue;
            int assigned = hero_type switch
            {
                "Farmer" => h.assigned_Keshavarzi,
                "Craftsman" => h.assigned_Sanat,
                "Warrior" => h.assigned_War,
                _ => 0,
            };
            if (assigned > 0) return true;
        }
        return false;
    }

    /// <summary>The recipe rows of a product, in table order.</summary>
    public static List<A0_Materials_Production> Recipe(IEnumerable<A0_Materials_Production?> table, string? product)
    {
        var rows = new List<A0_Materials_Production>();
        foreach (var r in table)
            if (r != null && r.Product_Code == product) rows.Add(r);
        return rows;
    }

    /// <summary>
    /// The first three materials an order of this many units needs, with the stock held of each: a
    /// material without a stock row counts as none held, one without a name row has an empty name.
    /// </summary>
    public static List<Material_Need> Needs(IReadOnlyList<A0_Materials_Production> recipe, float units,
        IEnumerable<VM_A0_Materials_Info?> names, IEnumerable<VM_A2_Materials_Users?> stock)
    {
        var needs = new List<Material_Need>();
        for (int i = 0; i < recipe.Count && i < 3; i++)
        {
            var r = recipe[i];
            string name = names.FirstOrDefault(n => n != null && n.Material_Code == r.Pre_Material_Code)?.Material_Text ?? "";
            long held = stock.FirstOrDefault(s => s != null && s.Material_Code == r.Pre_Material_Code)?.Stock_Amount ?? 0;
            // Single precision, as the recipe holds the amount.
            needs.Add(new Material_Need(r.Pre_Material_Code ?? "", name, (double)(units * r.Pre_Material_Amount), held));
        }
        return needs;
    }

    /// <summary>The order's time in seconds and the saving of the speed bonus.</summary>
    public static (double Base, double Saving) Times(float units, int build_time, float bonus)
    {
        double total = (double)units * build_time;
        return (total, total * bonus / 100);
    }

    /// <summary>The stock text of a tier slot.</summary>
    public static string Stock_Text(long stock) => " موجودی " + stock.ToString("N0", CultureInfo.GetCultureInfo("en-US")) + " عدد ";

    /// <summary>The locked tier's message by kind; none for a kind without tiers.</summary>
    public static string? Locked_Message(string? kind) => kind switch
    {
        "forge" => "هنوز به دانش این سطح سلاح دست پیدا نکردی!",
        "animal_War" => "هنوز به دانش این سطح حیوان جنگی دست پیدا نکردی!",
        "barrack" => "هنوز به دانش این سطح نیروی جنگی دست پیدا نکردی!",
        _ => null,
    };
}
