/*
 * Draws a padlock centred in a rectangle and scaled by its shorter side: the stroked shackle
 * first, then the filled body and keyhole, with one paint restyled between steps.
 */
using SkiaSharp;

namespace Assets.Scripts;

/// <summary>The one padlock the pages draw for closed tiers, maps and levels; open, its shackle stands raised to one side.</summary>
public static class Lock_Art
{
    public static void Padlock(SKCanvas c, SKRect r, SKColor body_colour, SKColor keyhole, bool open = false)
    {
        ArgumentNullException.ThrowIfNull(c);
        float s = Math.Min(r.Width, r.Height);
        var body = SKRect.Create(r.MidX - s * 0.3f, r.MidY - s * 0.02f, s * 0.6f, s * 0.44f);
        using var p = new SKPaint { IsAntialias = true, Color = body_colour, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.09f };
        // At s = 100 the oval's middle, where the arc ends, lies 2 above the body, so straight
        // legs close the gap.
        var shackle = SKRect.Create(r.MidX - s * 0.19f, body.Top - s * 0.3f, s * 0.38f, s * 0.56f);
        // Raising by 10 stretches the right leg from 2 to 12; the left end hangs free.
        if (open) shackle.Offset(s * 0.16f, -s * 0.1f);
        c.DrawArc(shackle, 180, 180, false, p);
        c.DrawLine(shackle.Right, shackle.MidY, shackle.Right, body.Top, p);
        if (!open) c.DrawLine(shackle.Left, shackle.MidY, shackle.Left, body.Top, p);
        p.Style = SKPaintStyle.Fill;
        c.DrawRoundRect(body, s * 0.06f, s * 0.06f, p);
        p.Color = keyhole;
        c.DrawCircle(body.MidX, body.MidY - s * 0.03f, s * 0.06f, p);
        c.DrawRect(SKRect.Create(body.MidX - s * 0.02f, body.MidY, s * 0.04f, s * 0.12f), p);
    }
}
