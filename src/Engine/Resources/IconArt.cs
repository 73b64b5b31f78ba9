using Engine.UI;
using SkiaSharp;

namespace Engine.Resources;

/// <summary>How an icon is set: alone, on a coin, a coloured roundel, a tile, a shield or a beaded medallion.</summary>
public enum IconFrame { Bare, Coin, Roundel, Tile, Shield, Medallion }

/// <summary>A picture of the icon language: which icon, its colour, and the frame it sits in.</summary>
public readonly record struct IconLook(string Icon, SKColor Tint, IconFrame Frame);

/// <summary>
/// Draws vector icons from an icon set in their frames with the theme's rim and ink colours.
/// Everything is a path, so a picture is as sharp at 24 units as at 400.
/// </summary>
public static class IconArt
{
    /// <summary>Registers a picture name that draws the look; the image's tint and alpha apply.</summary>
    public static void Register(ResourceRegistry registry, IconSet icons, string name, IconLook look, float size = 96)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.RegisterPainter(name, size, size, Painter(icons, look));
    }

    public static Action<SKCanvas, SKRect, SKPaint> Painter(IconSet icons, IconLook look)
        => ProceduralArt.Tinted((c, r) => Draw(c, Square(r), icons, look));

    public static SKRect Square(SKRect r)
    {
        var s = Math.Min(r.Width, r.Height);
        return SKRect.Create(r.MidX - s / 2, r.MidY - s / 2, s, s);
    }

    /// <summary>Draws the frame and the icon into a square.</summary>
    public static void Draw(SKCanvas c, SKRect q, IconSet icons, IconLook look)
    {
        var glyph = Frame(c, q, look.Frame, look.Tint, out var ink);
        using var fill = new SKPaint { IsAntialias = true, Color = ink };
        if (look.Frame is IconFrame.Bare or IconFrame.Coin)
        {
            // A bare or coin icon carries its colour itself; a dark edge keeps it legible on any ground.
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Theme.Ink.WithAlpha(0xB0), StrokeWidth = icons.GridSize * 0.035f, StrokeJoin = SKStrokeJoin.Round };
            icons.Draw(c, look.Icon, glyph, edge);
        }
        icons.Draw(c, look.Icon, glyph, fill);
    }

    /// <summary>Draws a frame and returns the square its icon goes in, with the icon's colour.</summary>
    public static SKRect Frame(SKCanvas c, SKRect q, IconFrame frame, SKColor tint, out SKColor ink)
    {
        float s = q.Width, cx = q.MidX, cy = q.MidY;
        using var p = new SKPaint { IsAntialias = true };
        switch (frame)
        {
            case IconFrame.Bare:
                ink = tint;
                return Inset(q, 0.06f);
            case IconFrame.Coin:
                Disc(c, p, cx, cy, s * 0.46f, Theme.Ink, Theme.Surface);
                ink = tint;
                return Inset(q, 0.2f);
            case IconFrame.Tile:
                TileFrame(c, p, q, tint);
                ink = InkOn(tint);
                return Inset(q, 0.2f);
            case IconFrame.Shield:
                ShieldFrame(c, p, q, tint);
                ink = InkOn(tint);
                return SKRect.Create(cx - s * 0.29f, cy - s * 0.32f, s * 0.58f, s * 0.58f);
            case IconFrame.Medallion:
                MedallionFrame(c, p, q, tint);
                ink = InkOn(tint);
                return Inset(q, 0.26f);
            default:
            {
                float radius = s * 0.46f;
                p.Color = Theme.Shadow;
                c.DrawCircle(cx, cy + s * 0.03f, radius, p);
                p.Color = Theme.Accent;
                c.DrawCircle(cx, cy, radius, p);
                Face(c, p, cx, cy, radius * 0.86f, tint);
                ink = InkOn(tint);
                return Inset(q, 0.22f);
            }
        }
    }

    private static void TileFrame(SKCanvas c, SKPaint p, SKRect q, SKColor tint)
    {
        float s = q.Width;
        var body = Inset(q, 0.05f);
        var radius = s * 0.18f;
        p.Color = Theme.Shadow;
        c.DrawRoundRect(SKRect.Create(body.Left, body.Top + s * 0.03f, body.Width, body.Height), radius, radius, p);
        using (var g = Gradient(body, tint))
        {
            p.Shader = g;
            c.DrawRoundRect(body, radius, radius, p);
            p.Shader = null;
        }
        Rim(c, body, radius, s);
    }

    private static void ShieldFrame(SKCanvas c, SKPaint p, SKRect q, SKColor tint)
    {
        float s = q.Width;
        using var path = ShieldPath(Inset(q, 0.05f));
        p.Color = Theme.Shadow;
        c.Save();
        c.Translate(0, s * 0.03f);
        c.DrawPath(path, p);
        c.Restore();
        using (var g = Gradient(q, tint))
        {
            p.Shader = g;
            c.DrawPath(path, p);
            p.Shader = null;
        }
        using var rim = Stroke(Theme.Accent, s * 0.05f);
        c.DrawPath(path, rim);
    }

    private static void MedallionFrame(SKCanvas c, SKPaint p, SKRect q, SKColor tint)
    {
        float s = q.Width, cx = q.MidX, cy = q.MidY;
        float radius = s * 0.47f;
        p.Color = Theme.Shadow;
        c.DrawCircle(cx, cy + s * 0.02f, radius, p);
        p.Color = Theme.Ink;
        c.DrawCircle(cx, cy, radius, p);
        // Beads round the rim, as on a seal.
        p.Color = Theme.Accent;
        for (int i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8;
            c.DrawCircle(cx + MathF.Cos(a) * radius * 0.88f, cy + MathF.Sin(a) * radius * 0.88f, s * 0.022f, p);
        }
        Face(c, p, cx, cy, radius * 0.76f, tint);
    }

    /// <summary>Cream on a coloured face; on a pale face (white, cream) the dark ink, so the icon stays visible.</summary>
    public static SKColor InkOn(SKColor face)
        => 0.299f * face.Red + 0.587f * face.Green + 0.114f * face.Blue > 0.72f * 255 ? Theme.Ink : Theme.Paper;

    private static void Face(SKCanvas c, SKPaint p, float cx, float cy, float radius, SKColor tint)
    {
        using var g = SKShader.CreateRadialGradient(new SKPoint(cx - radius * 0.3f, cy - radius * 0.35f), radius * 1.3f,
            [Graphic.Mix(tint, SKColors.White, 0.25f), tint, Graphic.Mix(tint, SKColors.Black, 0.25f)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        p.Shader = g;
        c.DrawCircle(cx, cy, radius, p);
        p.Shader = null;
    }

    private static void Disc(SKCanvas c, SKPaint p, float cx, float cy, float radius, SKColor rim, SKColor face)
    {
        p.Color = Theme.Shadow;
        c.DrawCircle(cx, cy + radius * 0.06f, radius, p);
        p.Color = rim;
        c.DrawCircle(cx, cy, radius, p);
        p.Color = face;
        c.DrawCircle(cx, cy, radius * 0.87f, p);
    }

    private static void Rim(SKCanvas c, SKRect body, float radius, float s)
    {
        using var rim = Stroke(Theme.Accent, s * 0.045f);
        var e = rim.StrokeWidth / 2;
        c.DrawRoundRect(new SKRect(body.Left + e, body.Top + e, body.Right - e, body.Bottom - e), radius, radius, rim);
    }

    private static SKShader Gradient(SKRect r, SKColor tint)
        => SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom),
            [Graphic.Mix(tint, SKColors.White, 0.18f), tint, Graphic.Mix(tint, SKColors.Black, 0.22f)], [0, 0.5f, 1], SKShaderTileMode.Clamp);

    private static SKPath ShieldPath(SKRect r)
    {
        using var b = new SKPathBuilder();
        float cx = r.MidX, w = r.Width, h = r.Height;
        b.MoveTo(cx, r.Top);
        b.QuadTo(cx + w * 0.3f, r.Top + h * 0.08f, r.Right - w * 0.06f, r.Top + h * 0.08f);
        b.QuadTo(r.Right - w * 0.02f, r.Top + h * 0.62f, cx, r.Bottom);
        b.QuadTo(r.Left + w * 0.02f, r.Top + h * 0.62f, r.Left + w * 0.06f, r.Top + h * 0.08f);
        b.QuadTo(cx - w * 0.3f, r.Top + h * 0.08f, cx, r.Top);
        b.Close();
        return b.Detach();
    }

    private static SKRect Inset(SKRect q, float t) => new(q.Left + q.Width * t, q.Top + q.Height * t, q.Right - q.Width * t, q.Bottom - q.Height * t);

    private static SKPaint Stroke(SKColor colour, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = colour, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round,
    };
}
