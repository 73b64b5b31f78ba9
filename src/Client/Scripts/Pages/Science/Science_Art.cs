using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Science;

/// <summary>
/// The library's pictures: the eleven category pictures, the science icons named by their
/// characteristic codes, the white tiles and frames the page tints by tier, the enough marks and the
/// research marker.
/// </summary>
public static class Science_Art
{
    public const string Tile = "SCIENCE_TILE";
    public const string Slot_Frame = "SCIENCE_SLOT_FRAME";
    public const string Running = "SCIENCE_RUNNING";
    public const string Tier_Prefix = "SCIENCE_TIER_";
    public const string Char_Prefix = "CHARS_";

    /// <summary>Category pictures by category id 1 to 11, as the page's header names them.</summary>
    public static readonly (string Name, string Icon, SKColor Tint)[] Categories =
    [
        ("SPR_Mathemics", "quill-ink", Palette.Lapis), ("SPR_Astronomy", "night-sky", Palette.LapisDark), ("SPR_Phisytion", "lotus-flower", Palette.Wine),
        ("SPR_Chemistry", "crystal-growth", Palette.Plum), ("SPR_Trade", "scales", Palette.Olive), ("SPR_Agriculture", "wheat", Palette.Ochre),
        ("SPR_Infantry", "swordman", Palette.Crimson), ("SPR_Archer", "bowman", Palette.Terracotta), ("SPR_Cavalry", "cavalry", Palette.Umber),
        ("SPR_Animals", "horse-head", Palette.Saffron), ("SPR_Mines", "mine-wagon", Palette.Steel),
    ];

    // A science's icon by the characteristic its code names; the first matching part wins.
    private static readonly (string Part, string Icon, SKColor Tint)[] Char_Icons =
    [
        ("ATT", "crossed-swords", Palette.Crimson), ("DEF", "checked-shield", Palette.Turquoise), ("CON", "claw-hammer", Palette.Terracotta),
        ("TAX", "coins", Palette.Ochre), ("EXT_W", "wood-pile", Palette.Umber), ("EXT_S", "stone-block", Palette.Ash),
        ("EXT_I", "anvil", Palette.Steel), ("SEARCH", "open-book", Palette.Lapis), ("TRIAN", "hourglass", Palette.Lapis),
        ("SPEED", "fast-arrow", Palette.Olive),
    ];

    /// <summary>The six tier medallions, white to red.</summary>
    private static readonly string[] Tier_Icons = ["scroll-quill", "open-book", "spyglass", "crystal-growth", "sun", "flame"];

    public static IEnumerable<string> Icons_Used()
    {
        foreach (var c in Categories) yield return c.Icon;
        foreach (var c in Char_Icons) yield return c.Icon;
        foreach (var t in Tier_Icons) yield return t;
        yield return "check-mark";
        yield return "cross-mark";
        yield return "hourglass";
    }

    public static void Register(ResourceRegistry registry, IconSet icons)
    {
        ArgumentNullException.ThrowIfNull(registry);
        foreach (var (name, icon, tint) in Categories) IconArt.Register(registry, icons, name, new IconLook(icon, tint, IconFrame.Roundel));
        for (int i = 0; i < Tier_Icons.Length; i++)
            IconArt.Register(registry, icons, Tier_Prefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                new IconLook(Tier_Icons[i], Palette.Hero_Colours[i], IconFrame.Medallion), 160);
        registry.RegisterFamily(Char_Prefix, name =>
        {
            foreach (var (part, icon, tint) in Char_Icons)
                if (name.Contains(part, StringComparison.Ordinal))
                    return new PaintedSprite(name, 96, 96, IconArt.Painter(icons, new IconLook(icon, tint, IconFrame.Tile)));
            return new PaintedSprite(name, 96, 96, IconArt.Painter(icons, new IconLook("open-book", Palette.Lapis, IconFrame.Tile)));
        });
        IconArt.Register(registry, icons, "SCIENCE_ENOUGH", new IconLook("check-mark", Palette.Olive, IconFrame.Bare), 48);
        IconArt.Register(registry, icons, "SCIENCE_NOT_ENOUGH", new IconLook("cross-mark", Palette.Crimson, IconFrame.Bare), 48);
        IconArt.Register(registry, icons, Running, new IconLook("hourglass", Palette.Saffron, IconFrame.Roundel), 64);
        registry.RegisterPainter("SCIENCE_BLANK", 48, 48, (_, _, _) => { });
        // White grounds: the page tints them in the tier's colour.
        registry.RegisterPainter(Tile, 240, 240, ProceduralArt.Tinted((c, r) =>
        {
            // Sized by the short side, so a long band keeps the corners and rim of a tile.
            float u = Math.Min(r.Width, r.Height);
            using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
            c.DrawRoundRect(r, u * 0.14f, u * 0.14f, p);
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(u * 0.025f, 1.5f), Color = new SKColor(0x4A, 0x33, 0x1E, 0x50) };
            var inner = SKRect.Inflate(r, -u * 0.05f, -u * 0.05f);
            c.DrawRoundRect(inner, u * 0.1f, u * 0.1f, rim);
        }));
        registry.RegisterPainter(Slot_Frame, 200, 200, ProceduralArt.Tinted((c, r) =>
        {
            using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r.Width * 0.06f, Color = SKColors.White };
            var q = SKRect.Inflate(r, -r.Width * 0.04f, -r.Width * 0.04f);
            c.DrawRoundRect(q, r.Width * 0.14f, r.Width * 0.14f, p);
            using var glow = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFF, 0xFF, 0x38) };
            c.DrawRoundRect(q, r.Width * 0.14f, r.Width * 0.14f, glow);
        }));
    }
}
