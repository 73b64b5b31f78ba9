using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Building_Click;

/// <summary>
/// The production tab's pictures: the tier products by code (a frame tinted by the tier's hero
/// colour), the requirement marks, the lock of a closed tier and the clock of the times.
/// </summary>
public static class Production_Art
{
    public const string Emblem_Prefix = "BUILDING_EMBLEM_";

    /// <summary>Each page key and the prefix of its building's pictures in the village, whose icon the title's emblem shows.</summary>
    public static readonly (string Key, string Family)[] Emblem_Families =
    [
        ("ironMine", "IronMine_"), ("stoneMine", "StoneMine_"), ("rareMine", "RareMine_"), ("wood_Cutter", "WoodCutter_"),
        ("temple", "Temple_"), ("animal_H", "Animal_H_"), ("farms", "Farms_"), ("farm_Mive", "Farms_Mive_"), ("animal_War", "Animal_War_"),
        ("forge", "Forge_"), ("barrack", "Barrack_"), ("castle", "Castle_"), ("wall", "Wall_"), ("market", "Market_"),
        ("library", "Library_"), ("warehouse", "Warehouse_"), ("hideaway", "Hideaway_"),
    ];

    /// <summary>The title emblem of a page key: its building's icon, crossed swords for the league army, the hammer for anything else.</summary>
    public static string Emblem(string? key)
    {
        if (key == Building_Click_Rules.Region_War_Page) return Emblem_Prefix + key;
        foreach (var (k, _) in Emblem_Families)
            if (k == key) return Emblem_Prefix + k;
        return "ICON_HAMMER";
    }

    /// <summary>The building's own picture at a level, as the village draws it; null for a key without one.</summary>
    public static string? Building_Picture(string? key, int level)
    {
        foreach (var (k, family) in Emblem_Families)
            if (k == key) return family + King_Info.King_Info_Rules.Number(King_Info.King_Info_Rules.Building_Picture_No(Math.Clamp(level, 1, 45)));
        return null;
    }

    public const string Lock = "Prod_Lock";
    public const string Clock = "Prod_Clock";

    /// <summary>Product code families and the icon each draws.</summary>
    public static readonly (string Prefix, string Icon)[] Products =
    [
        ("S_SWORD_", "broadsword"), ("S_ARC_", "bow-arrow"), ("S_WAR_ANIMAL_", "lion"),
    ];

    public static IEnumerable<string> Icons_Used()
    {
        foreach (var p in Products) yield return p.Icon;
        yield return "crossed-swords";
        yield return "check-mark";
        yield return "cross-mark";
        yield return "hourglass";
    }

    public static void Register(ResourceRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        var icons = Icon_Catalogue.Icons();
        foreach (var (prefix, icon) in Products)
            registry.RegisterFamily(prefix, name => Tier_Of(name, prefix.Length) is { } tier
                ? new PaintedSprite(name, 96, 96, IconArt.Painter(icons, new IconLook(icon, Tier_Colour(tier), IconFrame.Tile)))
                : null);
        foreach (var (key, family) in Emblem_Families)
            if (Village.Village_Art.Family_Look(family) is var (icon, tint))
                IconArt.Register(registry, icons, Emblem_Prefix + key, new IconLook(icon, tint, IconFrame.Roundel));
        IconArt.Register(registry, icons, Emblem_Prefix + Building_Click_Rules.Region_War_Page, new IconLook("crossed-swords", Palette.Crimson, IconFrame.Roundel));
        if (!registry.HasSprite(Building_Click_Scr.Ok)) IconArt.Register(registry, icons, Building_Click_Scr.Ok, new IconLook("check-mark", Palette.Olive, IconFrame.Roundel), 64);
        if (!registry.HasSprite(Building_Click_Scr.Nok)) IconArt.Register(registry, icons, Building_Click_Scr.Nok, new IconLook("cross-mark", Palette.Crimson, IconFrame.Roundel), 64);
        if (!registry.HasSprite(Clock)) IconArt.Register(registry, icons, Clock, new IconLook("hourglass", Palette.Ochre, IconFrame.Bare), 64);
        if (!registry.HasSprite(Lock)) registry.RegisterPainter(Lock, 96, 96, ProceduralArt.Tinted((c, r) => Lock_Art.Padlock(c, r, SKColors.White, SKColors.Black.WithAlpha(0x80))));
    }

    private static int? Tier_Of(string name, int from)
        => name.Length == from + 1 && name[from] is >= '0' and <= '6' ? name[from] - '0' : null;

    /// <summary>Tier 0 in bronze, then the hero colours green to red; tier 1 in white.</summary>
    private static SKColor Tier_Colour(int tier) => tier == 0 ? Palette.Umber : Palette.Hero_Colours[Math.Min(tier - 1, 5)];
}
