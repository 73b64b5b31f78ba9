using System.Globalization;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Map;

/// <summary>
/// The maps' own pictures, drawn by code: the clan buildings by level, the moat, the city centre's
/// plaza and Damavand.
/// </summary>
public static class Map_Art
{
    /// <summary>Clan building codes with their icon and colour; level 0 is the empty plot.</summary>
    private static readonly (string Code, string Icon, SKColor Tint)[] Clan_Buildings =
    [
        ("CASTLE", "castle", Palette.Terracotta), ("WAREHOUSE", "warehouse", Palette.Umber), ("BARRACK", "barracks-tent", Palette.Crimson),
        ("MARKET", "shop", Palette.Olive), ("TEMPLE", "greek-temple", Palette.Lapis), ("WALL", "stone-wall", Palette.Bronze), ("TRAP_1", "wolf-trap", Palette.Slate),
    ];

    public const string Plaza = "CITY_CENTER_PLAZA", Damavand = "DAMAVAND_MOUNT";

    public static IEnumerable<string> Icons_Used()
    {
        foreach (var b in Clan_Buildings) yield return b.Icon;
        yield return "mountaintop";
        yield return "magnifying-glass";
    }

    public static void Register(ResourceRegistry registry, IconSet icons)
    {
        ArgumentNullException.ThrowIfNull(registry);
        foreach (var (code, icon, tint) in Clan_Buildings)
        {
            var prefix = "_CLAN_" + code + "_";
            registry.RegisterFamily(prefix, name => Level_Of(name, prefix) switch
            {
                null => null,
                0 => new PaintedSprite(name, 96, 96, ProceduralArt.Tinted(Plot)),
                int n => new PaintedSprite(name, 96, 96, IconArt.Painter(icons, new IconLook(icon, Shade(tint, n), IconFrame.Roundel))),
            });
        }
        // The moat rings the city centre, so its middle stays open; higher levels run deeper water.
        registry.RegisterFamily("KHANDAGH_", name => Level_Of(name, "KHANDAGH_") is { } n
            ? new PaintedSprite(name, 400, 360, ProceduralArt.Tinted((c, r) => Moat(c, r, n))) : null);
        registry.RegisterPainter(Plaza, 300, 260, ProceduralArt.Tinted(Plaza_Floor));
        IconArt.Register(registry, icons, Region_Map_View.Zoom_Picture, new IconLook("magnifying-glass", Palette.Gold, IconFrame.Bare), 64);
        IconArt.Register(registry, icons, Damavand, new IconLook("mountaintop", Palette.Slate, IconFrame.Bare), 160);
    }

    private static int? Level_Of(string name, string prefix)
    {
        if (name.Length == prefix.Length || name.Length > prefix.Length + 3) return null;
        return int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    private static SKColor Shade(SKColor c, int n) => Graphic.Mix(c, SKColors.Black, Math.Min(n, 10) % 5 * 0.07f);

    // An empty site: a levelled plot of earth with a kerb of stone and four corner stakes, waiting to be built on.
    private static void Plot(SKCanvas c, SKRect r)
    {
        float s = Math.Min(r.Width, r.Height), cx = r.MidX, cy = r.MidY;
        using var p = new SKPaint { IsAntialias = true, Color = Palette.ParchmentDark };
        c.DrawCircle(cx, cy, s * 0.4f, p);
        p.Color = Graphic.Mix(Palette.ParchmentDark, Palette.Umber, 0.18f);
        c.DrawOval(new SKRect(cx - s * 0.3f, cy - s * 0.2f, cx + s * 0.3f, cy + s * 0.26f), p);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = s * 0.035f;
        p.Color = Palette.Bronze.WithAlpha(0xB0);
        c.DrawCircle(cx, cy, s * 0.4f, p);
        p.Style = SKPaintStyle.Fill;
        p.Color = Palette.Umber;
        foreach (var (dx, dy) in (ReadOnlySpan<(float, float)>)[(-0.2f, -0.14f), (0.2f, -0.14f), (-0.2f, 0.18f), (0.2f, 0.18f)])
            c.DrawRoundRect(new SKRect(cx + dx * s - s * 0.025f, cy + dy * s - s * 0.07f, cx + dx * s + s * 0.025f, cy + dy * s + s * 0.03f), s * 0.01f, s * 0.01f, p);
    }

    private static void Moat(SKCanvas c, SKRect r, int level)
    {
        var outer = SKRect.Inflate(r, -r.Width * 0.02f, -r.Height * 0.02f);
        var inner = SKRect.Inflate(r, -r.Width * City_Centre_Rules.Moat_Band, -r.Height * City_Centre_Rules.Moat_Band);
        float rx = outer.Width * 0.16f;
        using var water = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Min(outer.Width - inner.Width, outer.Height - inner.Height) / 2 };
        water.Color = Graphic.Mix(Palette.Sea, Palette.LapisDark, Math.Min(level, 5) * 0.1f).WithAlpha(0xE0);
        var mid = SKRect.Inflate(outer, -water.StrokeWidth / 2, -water.StrokeWidth / 2);
        c.DrawRoundRect(mid, rx, rx, water);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Palette.Bronze, StrokeWidth = r.Width * 0.012f };
        c.DrawRoundRect(outer, rx, rx, rim);
        c.DrawRoundRect(inner, rx * 0.6f, rx * 0.6f, rim);
        using var ripple = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Palette.Sky.WithAlpha(0x70), StrokeWidth = r.Width * 0.005f };
        ripple.PathEffect = SKPathEffect.CreateDash([r.Width * 0.03f, r.Width * 0.05f], 0);
        c.DrawRoundRect(mid, rx, rx, ripple);
    }

    private static void Plaza_Floor(SKCanvas c, SKRect r)
    {
        float rx = r.Width * 0.08f;
        using var stone = new SKPaint { IsAntialias = true, Color = Palette.Parchment };
        c.DrawRoundRect(r, rx, rx, stone);
        using var seam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Palette.ParchmentDark, StrokeWidth = r.Width * 0.006f };
        for (int i = 1; i < 8; i++) c.DrawLine(r.Left + r.Width * i / 8, r.Top, r.Left + r.Width * i / 8, r.Bottom, seam);
        for (int j = 1; j < 6; j++) c.DrawLine(r.Left, r.Top + r.Height * j / 6, r.Right, r.Top + r.Height * j / 6, seam);
        using var wall = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Palette.Gold, StrokeWidth = r.Width * 0.02f };
        c.DrawRoundRect(SKRect.Inflate(r, -wall.StrokeWidth, -wall.StrokeWidth), rx, rx, wall);
    }
}
