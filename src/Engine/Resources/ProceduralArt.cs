/*
 * Draws message marks, buttons, panels and a frame as vector shapes and registers them by name.
 * RegisterDefaults hands the registry a painter and a width and height for each picture. Each
 * painter is wrapped by Tinted, which reads only the colour of the paint it receives and recolours
 * the finished drawing. Button, PanelPainter and Frame take functions that return colours and call
 * them on each draw. The error, success and information marks share Roundel, while the warning
 * mark builds its own triangle.
 */
using Engine.UI;
using SkiaSharp;

namespace Engine.Resources;

/// <summary>
/// The engine's generic pictures, drawn by code: the four message marks and plain button, panel and
/// frame looks in the theme's colours. Everything is vector, so it is crisp at any size.
/// </summary>
public static class ProceduralArt
{
    /// <summary>The generic pictures: message marks, buttons, panels and frames.</summary>
    public static void RegisterDefaults(ResourceRegistry registry)
    {
        registry.RegisterPainter("E", 64, 64, Tinted(MessageError));
        registry.RegisterPainter("S", 64, 64, Tinted(MessageSuccess));
        registry.RegisterPainter("W", 64, 64, Tinted(MessageWarning));
        registry.RegisterPainter("I", 64, 64, Tinted(MessageInfo));

        // Colours are read when drawn, so a theme set after registration still applies.
        registry.RegisterPainter("Button", 240, 64, Button(() => (Theme.Primary, Theme.Accent)));
        registry.RegisterPainter("Button_Gold", 240, 64, Button(() => (Theme.Accent, Theme.Ink)));
        registry.RegisterPainter("Button_Terracotta", 240, 64, Button(() => (Theme.Danger, Theme.Accent)));
        registry.RegisterPainter("Panel", 400, 300, PanelPainter(() => (Theme.Surface, Theme.Border)));
        registry.RegisterPainter("Panel_Dark", 400, 300, PanelPainter(() => (Theme.Ink, Theme.Accent)));
        registry.RegisterPainter("Frame", 200, 200, Frame(() => Theme.Accent));
    }

    /// <summary>Wraps a painter so the image's tint and alpha apply to everything it draws.</summary>
    public static Action<SKCanvas, SKRect, SKPaint> Tinted(Action<SKCanvas, SKRect> draw) => (canvas, rect, paint) =>
    {
        var c = paint.Color;
        // Multiplying by opaque white changes nothing, so the extra layer is skipped. The
        // comparison includes alpha, so a half-transparent white still takes the layer below.
        if (c == SKColors.White)
        {
            draw(canvas, rect);
            return;
        }
        // Modulate multiplies channel by channel: white art takes the tint's colour, black stays
        // black, and a tint alpha of 128 roughly halves the opacity.
        using var filter = SKColorFilter.CreateBlendMode(c, SKBlendMode.Modulate);
        using var layer = new SKPaint { ColorFilter = filter };
        // The drawing is collected in a layer and filtered once as a whole, so under a faded tint
        // the shadow and rim do not show through the shapes above them. Restore is what puts the
        // layer on the canvas, so it must follow the draw.
        canvas.SaveLayer(rect, layer);
        draw(canvas, rect);
        canvas.Restore();
    };

    public static Action<SKCanvas, SKRect, SKPaint> Button(Func<(SKColor Face, SKColor Border)> colours) => Tinted((c, r) =>
    {
        var (face, border) = colours();
        var radius = Math.Min(r.Height * 0.3f, Theme.CornerRadius);
        using var shadow = Fill(Theme.Shadow);
        // The shadow starts 6% of the height lower and the body ends 6% higher, so both stay
        // inside the rectangle. At height 64 the shadow shows about 3.8 units below the body.
        c.DrawRoundRect(new SKRect(r.Left, r.Top + r.Height * 0.06f, r.Right, r.Bottom), radius, radius, shadow);
        var body = new SKRect(r.Left, r.Top, r.Right, r.Bottom - r.Height * 0.06f);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
            [Lighten(face, 0.18f), face, Darken(face, 0.15f)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRoundRect(body, radius, radius, p);
        // The border is 5% of the height, held between 1 and 3: height 64 gives 3.2, drawn as 3.
        using var edge = Stroke(border, Math.Max(1, Math.Min(r.Height * 0.05f, 3)));
        // A stroke straddles its path, so moving it in by half its width keeps its outer edge on
        // the body's edge.
        var e = edge.StrokeWidth / 2;
        c.DrawRoundRect(new SKRect(body.Left + e, body.Top + e, body.Right - e, body.Bottom - e), radius, radius, edge);
    });

    public static Action<SKCanvas, SKRect, SKPaint> PanelPainter(Func<(SKColor Face, SKColor Border)> colours) => Tinted((c, r) =>
    {
        var (face, border) = colours();
        var radius = Math.Min(Math.Min(r.Width, r.Height) * 0.2f, Theme.CornerRadius);
        using var p = Fill(face);
        c.DrawRoundRect(r, radius, radius, p);
        using var edge = Stroke(border, Math.Max(1, Math.Min(Math.Min(r.Width, r.Height) * 0.02f, Theme.BorderWidth * 1.5f)));
        // One more stroke width than a flush border needs, which leaves a band of face colour
        // outside the line. A stroke of 2 is centred 3 units in and covers 2 to 4.
        var e = edge.StrokeWidth / 2 + edge.StrokeWidth;
        c.DrawRoundRect(new SKRect(r.Left + e, r.Top + e, r.Right - e, r.Bottom - e), radius * 0.8f, radius * 0.8f, edge);
    });

    public static Action<SKCanvas, SKRect, SKPaint> Frame(Func<SKColor> colourOf) => Tinted((c, r) =>
    {
        var colour = colourOf();
        var s = Math.Min(r.Width, r.Height);
        // 6% of the shorter side, but at least 2: a side of 200 gives 12.
        var w = Math.Max(2, s * 0.06f);
        using var edge = Stroke(colour, w);
        var e = w / 2;
        var radius = Math.Min(s * 0.12f, Theme.CornerRadius);
        c.DrawRoundRect(new SKRect(r.Left + e, r.Top + e, r.Right - e, r.Bottom - e), radius, radius, edge);
        using var dot = Fill(colour);
        // The dots sit on the corners of the line and are wider than it. With w = 12 the centre is
        // 6 in and the radius 10.8, so a dot reaches 4.8 past the rectangle's edges.
        var d = w * 0.9f;
        c.DrawCircle(r.Left + e, r.Top + e, d, dot);
        c.DrawCircle(r.Right - e, r.Top + e, d, dot);
        c.DrawCircle(r.Left + e, r.Bottom - e, d, dot);
        c.DrawCircle(r.Right - e, r.Bottom - e, d, dot);
    });

    private static void MessageError(SKCanvas c, SKRect r)
    {
        // The mark is sized from the returned face square, about 0.79 of the shorter side, so it
        // keeps its proportion to the disc.
        var inner = Roundel(c, r, Theme.Danger, Theme.Ink);
        var s = inner.Width;
        using var p = Stroke(Theme.Paper, s * 0.12f);
        c.DrawLine(inner.MidX - s * 0.2f, inner.MidY - s * 0.2f, inner.MidX + s * 0.2f, inner.MidY + s * 0.2f, p);
        c.DrawLine(inner.MidX + s * 0.2f, inner.MidY - s * 0.2f, inner.MidX - s * 0.2f, inner.MidY + s * 0.2f, p);
    }

    private static void MessageSuccess(SKCanvas c, SKRect r)
    {
        var inner = Roundel(c, r, Theme.Primary, Theme.Accent);
        var s = inner.Width;
        using var p = Stroke(Theme.Accent, s * 0.12f);
        using var pathB = new SKPathBuilder();
        pathB.MoveTo(inner.MidX - s * 0.24f, inner.MidY + s * 0.01f);
        // Y grows downwards, so this is the short arm going down; the next point is the long arm
        // rising to the right.
        pathB.LineTo(inner.MidX - s * 0.06f, inner.MidY + s * 0.2f);
        pathB.LineTo(inner.MidX + s * 0.26f, inner.MidY - s * 0.18f);
        using var path = pathB.Detach();
        c.DrawPath(path, p);
    }

    // Information: a turquoise roundel with a cream "i" (dot and stem).
    private static void MessageInfo(SKCanvas c, SKRect r)
    {
        var inner = Roundel(c, r, Theme.Info, Theme.Accent);
        var s = inner.Width;
        using var p = Fill(Theme.Paper);
        c.DrawCircle(inner.MidX, inner.MidY - s * 0.2f, s * 0.08f, p);
        using var stem = Stroke(Theme.Paper, s * 0.13f);
        // The round caps add half the stroke width at each end, so the stem really begins 0.085 s
        // above the middle. The dot ends at 0.12 s, leaving a narrow gap.
        c.DrawLine(inner.MidX, inner.MidY - s * 0.02f, inner.MidX, inner.MidY + s * 0.26f, stem);
    }

    private static void MessageWarning(SKCanvas c, SKRect r)
    {
        var s = Math.Min(r.Width, r.Height);
        float cx = r.MidX, top = r.MidY - s * 0.44f, bottom = r.MidY + s * 0.4f;
        using var pathB = new SKPathBuilder();
        pathB.MoveTo(cx, top);
        pathB.LineTo(cx + s * 0.48f, bottom);
        pathB.LineTo(cx - s * 0.48f, bottom);
        pathB.Close();
        using var p = Fill(Theme.Accent);
        using var edge = Stroke(Theme.Ink, s * 0.06f);
        using var path = pathB.Detach();
        c.DrawPath(path, p);
        // The outline goes on after the fill, or the fill would cover its inner half.
        c.DrawPath(path, edge);
        using var mark = Stroke(Theme.Ink, s * 0.1f);
        // With its caps the bar ends 0.23 s above the base, just clear of the dot, whose top is at
        // 0.19 s.
        c.DrawLine(cx, top + s * 0.28f, cx, bottom - s * 0.28f, mark);
        using var dot = Fill(Theme.Ink);
        c.DrawCircle(cx, bottom - s * 0.13f, s * 0.06f, dot);
    }

    // Draws the shared roundel (soft shadow, rim, face) and returns the face's square.
    private static SKRect Roundel(SKCanvas c, SKRect r, SKColor face, SKColor rim)
    {
        // Works from the shorter side, so the disc stays round and centred in an oblong rectangle.
        var s = Math.Min(r.Width, r.Height);
        float cx = r.MidX, cy = r.MidY, radius = s * 0.46f;
        using var p = Fill(Theme.Shadow);
        c.DrawCircle(cx, cy + s * 0.03f, radius, p);
        p.Color = rim;
        c.DrawCircle(cx, cy, radius, p);
        p.Color = face;
        // The face covers the middle of the rim disc and leaves 14% of the radius showing as a
        // ring, so the drawing order matters.
        var inner = radius * 0.86f;
        c.DrawCircle(cx, cy, inner, p);
        // The corners of this square lie outside the round face, so a mark has to stay within half
        // its width of the centre.
        return new SKRect(cx - inner, cy - inner, cx + inner, cy + inner);
    }

    private static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    private static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = c, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Moves each channel towards 255 by the share t and keeps alpha: 100 at 0.18 becomes 127 after
    /// truncation. Keep t within 0 to 1 so the result fits a byte.
    /// </summary>
    private static SKColor Lighten(SKColor c, float t)
        => new((byte)(c.Red + (255 - c.Red) * t), (byte)(c.Green + (255 - c.Green) * t), (byte)(c.Blue + (255 - c.Blue) * t), c.Alpha);

    /// <summary>
    /// Scales each channel towards 0 and keeps alpha: 50 at 0.15 becomes 42. The same range of t
    /// applies.
    /// </summary>
    private static SKColor Darken(SKColor c, float t)
        => new((byte)(c.Red * (1 - t)), (byte)(c.Green * (1 - t)), (byte)(c.Blue * (1 - t)), c.Alpha);
}
