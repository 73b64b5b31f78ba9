using Engine.Resources;
using SkiaSharp;

namespace Assets.Scripts.Pages;

/// <summary>The chat's own pictures: the three avatar borders and the blank that support rows give their buttons.</summary>
public static class Chat_Art
{
    public static void Register(ResourceRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        if (!registry.HasSprite("Empty")) registry.RegisterPainter("Empty", 64, 64, static (_, _, _) => { });
        registry.RegisterPainter("CHAT_BORDER_1", 128, 128, ProceduralArt.Tinted((c, r) => Ring(c, r, Palette.Gold, Palette.Lapis)));
        registry.RegisterPainter("CHAT_BORDER_2", 128, 128, ProceduralArt.Tinted((c, r) => Ring(c, r, Palette.Silver, Palette.Turquoise)));
        registry.RegisterPainter("CHAT_BORDER_3", 128, 128, ProceduralArt.Tinted((c, r) => Ring(c, r, Palette.Umber, Palette.Terracotta)));
    }

    // A round frame: a metal ring with a fine inner line and four small studs.
    private static void Ring(SKCanvas c, SKRect r, SKColor metal, SKColor inner)
    {
        float s = Math.Min(r.Width, r.Height), cx = r.MidX, cy = r.MidY;
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.07f, Color = metal };
        c.DrawCircle(cx, cy, s * 0.45f, ring);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.018f, Color = inner };
        c.DrawCircle(cx, cy, s * 0.405f, line);
        using var stud = new SKPaint { IsAntialias = true, Color = Palette.Cream };
        foreach (var (dx, dy) in ((float, float)[])[(0, -1), (1, 0), (0, 1), (-1, 0)])
            c.DrawCircle(cx + dx * s * 0.45f, cy + dy * s * 0.45f, s * 0.03f, stud);
    }
}
