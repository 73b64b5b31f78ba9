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
