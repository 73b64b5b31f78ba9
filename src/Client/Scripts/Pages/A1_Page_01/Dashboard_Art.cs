/*
 * Registers named painters with the resource registry and holds the Skia drawing code behind them.
 * Register is the single entry point; the three sky pictures share Landscape, which calls Hills
 * and City, while the other pictures have a painter of their own. Shapes are placed by fractions
 * of the rectangle handed in, so a painter follows the registered size. Nothing is kept between
 * calls: stars and snow come from local generators with fixed seeds, so repainting gives the same
 * pattern.
 */
using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages;

/// <summary>
/// The dashboard's painted scenery: skies for the three times of day, snow, the alarm wash, glows and
/// the empty avatar. Its places, deities and avatars are icons of the catalogue.
/// </summary>
public static class Dashboard_Art
{
    public static void Register(ResourceRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        // Paints nothing on purpose: _ODASH_MSG_C assigns this name to clear an image and to
        // replace an invalid sprite name.
        registry.RegisterPainter("EMPTY", 64, 64, static (_, _, _) => { });
        registry.RegisterPainter("AVATAR_EMPTY", 128, 128, ProceduralArt.Tinted(Empty_Avatar));
        registry.RegisterPainter("BG_DAY", 1920, 1080, ProceduralArt.Tinted((c, r) => Landscape(c, r, new(0x7F, 0xB6, 0xD9), new(0xF1, 0xDF, 0xB4), new(0xFF, 0xE7, 0x9A), false)));
        registry.RegisterPainter("BG_DAWN", 1920, 1080, ProceduralArt.Tinted((c, r) => Landscape(c, r, new(0x5B, 0x4E, 0x86), new(0xF0, 0x9A, 0x5C), new(0xFF, 0xC0, 0x6A), false)));
        // With night set, Landscape takes the star branch before it looks at the sun, so the
        // transparent colour only fills the parameter.
        registry.RegisterPainter("BG_NIGHT", 1920, 1080, ProceduralArt.Tinted((c, r) => Landscape(c, r, new(0x0C, 0x15, 0x2E), new(0x2A, 0x35, 0x5E), SKColors.Transparent, true)));
        registry.RegisterPainter("BG_MOON", 200, 200, ProceduralArt.Tinted(Moon));
        registry.RegisterPainter("BG_SNOW", 1920, 1080, ProceduralArt.Tinted(Snowfall));
        registry.RegisterPainter("RED_ALARM", 1920, 1080, ProceduralArt.Tinted(Red_Alarm));
        registry.RegisterPainter("GLOW", 128, 128, ProceduralArt.Tinted(Glow));
        registry.RegisterPainter("ARROW_DOWN", 96, 96, ProceduralArt.Tinted(Arrow_Down));
    }

    private static void Empty_Avatar(SKCanvas c, SKRect r)
    {
        float s = Math.Min(r.Width, r.Height);
        using var p = Stroke(Theme.Border, s * 0.03f);
        // The round caps from Stroke lengthen each dash by half the line width at both ends. At
        // 128 pixels a 6.4 gap therefore looks about 2.6 wide, and a thicker line would close it.
        p.PathEffect = SKPathEffect.CreateDash([s * 0.06f, s * 0.05f], 0);
        c.DrawCircle(r.MidX, r.MidY, s * 0.42f, p);
        using var f = Fill(new SKColor(0x8C, 0x6A, 0x3C, 0x50));
        c.DrawCircle(r.MidX, r.MidY - s * 0.06f, s * 0.14f, f);
        // The shoulders start at 0.10 s below the centre and the head ends at 0.08 s, so the two
        // translucent fills don't overlap into a darker patch.
        c.DrawOval(r.MidX, r.MidY + s * 0.22f, s * 0.22f, s * 0.12f, f);
    }

    // A sky, two ranges of hills and a walled city with its ziggurat on the horizon.
    private static void Landscape(SKCanvas c, SKRect r, SKColor top, SKColor horizon, SKColor sun, bool night)
    {
        // The gradient ends at three quarters of the height; Clamp carries the horizon colour on
        // below that.
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Top + r.Height * 0.75f), [top, horizon], SKShaderTileMode.Clamp))
        using (var p = new SKPaint { Shader = sky })
            c.DrawRect(r, p);
        float w = r.Width, h = r.Height;
        if (night)
        {
            using var star = Fill(new SKColor(0xFB, 0xF3, 0xE0, 0xC0));
            // The fixed seed keeps the stars in place from one painting to the next; changing it
            // moves them all.
            uint seed = 7;
            for (int i = 0; i < 140; i++)
            {
                // The uint product is meant to wrap round. The first step from 7 gives 1025555898,
                // whose last four digits, 5898, put the first star at 0.5898 of the width.
                seed = seed * 1664525 + 1013904223;
                float x = r.Left + (seed % 10000) / 10000f * w;
                seed = seed * 1664525 + 1013904223;
                float y = r.Top + (seed % 10000) / 10000f * h * 0.55f;
                c.DrawCircle(x, y, 1 + (seed % 3) * 0.7f * w / 1920, star);
            }
        }
        else if (sun.Alpha > 0)
        {
            // The halo fades to the same colour at zero alpha exactly at the radius of the circle
            // drawn with it, so no rim shows.
            using var halo = SKShader.CreateRadialGradient(new SKPoint(r.Left + w * 0.32f, r.Top + h * 0.5f), h * 0.35f,
                [sun, sun.WithAlpha(0)], SKShaderTileMode.Clamp);
            using var hp = new SKPaint { Shader = halo, IsAntialias = true };
            c.DrawCircle(r.Left + w * 0.32f, r.Top + h * 0.5f, h * 0.35f, hp);
            using var disc = Fill(Lighten(sun, 0.4f));
            c.DrawCircle(r.Left + w * 0.32f, r.Top + h * 0.5f, h * 0.07f, disc);
        }
        // Layers go from back to front: far hills, city, near hills, ground. Both hill shapes are
        // filled down to the bottom edge, so another order would bury what should stand before
        // them.
        Hills(c, r, 0.6f, Mix(horizon, night ? new SKColor(0x10, 0x18, 0x30) : new SKColor(0x8C, 0x6A, 0x3C), 0.45f), 3.1f, 0.05f);
        City(c, r, night ? new SKColor(0x1A, 0x1E, 0x33) : Mix(horizon, Palette.Bronze, 0.55f), night);
        Hills(c, r, 0.76f, night ? new SKColor(0x15, 0x1A, 0x2A) : new SKColor(0xC9, 0xA8, 0x6A), 1.7f, 0.04f);
        using var ground = Fill(night ? new SKColor(0x10, 0x13, 0x20) : new SKColor(0xB8, 0x93, 0x5A));
        c.DrawRect(r.Left, r.Top + h * 0.84f, w, h * 0.16f, ground);
    }

    private static void Hills(SKCanvas c, SKRect r, float level, SKColor colour, float waves, float amplitude)
    {
        using var p = Fill(colour);
        using var path = Path(b =>
        {
            b.MoveTo(r.Left, r.Bottom);
            for (int i = 0; i <= 48; i++)
            {
                float t = i / 48f;
                // The sine weights add up to 1, so the crest stays within level ± amplitude: 0.6
                // and 0.05 keep it between 0.55 and 0.65 of the height. Subtracting raises the
                // hill, because y grows downwards.
                float y = r.Top + r.Height * (level - amplitude * (0.6f * MathF.Sin(t * waves * MathF.PI) + 0.4f * MathF.Sin(t * waves * 2.3f * MathF.PI + 1)));
                b.LineTo(r.Left + t * r.Width, y);
            }
            b.LineTo(r.Right, r.Bottom);
            b.Close();
        });
        c.DrawPath(path, p);
    }

    private static void City(SKCanvas c, SKRect r, SKColor colour, bool night)
    {
        float w = r.Width, h = r.Height, baseY = r.Top + h * 0.72f, cx = r.Left + w * 0.62f;
        using var p = Fill(colour);
        // The wall with its crenels.
        c.DrawRect(cx - w * 0.2f, baseY - h * 0.05f, w * 0.4f, h * 0.06f, p);
        // Each block reaches 0.001 h into the wall, which leaves no seam. At 1920 wide the blocks
        // are about 15 pixels across and repeat every 27.
        for (int i = 0; i < 28; i++) c.DrawRect(cx - w * 0.2f + i * w * 0.4f / 28, baseY - h * 0.065f, w * 0.008f, h * 0.016f, p);
        // The stepped ziggurat.
        for (int i = 0; i < 4; i++)
        {
            // Steps narrow from 0.12 to 0.045 of the width; a fifth would still have a positive
            // width of 0.02, a sixth would not.
            float sw = w * (0.12f - i * 0.025f), sh = h * 0.035f;
            c.DrawRect(cx - sw / 2, baseY - h * 0.05f - (i + 1) * sh, sw, sh, p);
        }
        // Towers at the wall's ends.
        foreach (float dx in (float[])[-0.2f, 0.2f, -0.1f, 0.1f])
            c.DrawRect(cx + dx * w - w * 0.012f, baseY - h * 0.1f, w * 0.024f, h * 0.1f, p);
        // Palms outside the wall.
        foreach (float dx in (float[])[-0.27f, -0.24f, 0.25f, 0.29f])
        {
            float x = cx + dx * w, y = baseY + h * 0.01f;
            using var trunk = Stroke(colour, w * 0.004f);
            c.DrawLine(x, y, x + w * 0.004f, y - h * 0.09f, trunk);
            for (int k = 0; k < 5; k++)
            {
                // Five fronds fan out 0.6 radians apart around straight up. The constant drop
                // added to their tips makes the outer ones hang below the crown while the middle
                // one stays just above it.
                float a = -MathF.PI / 2 + (k - 2) * 0.6f;
                c.DrawLine(x + w * 0.004f, y - h * 0.09f, x + w * 0.004f + MathF.Cos(a) * w * 0.025f, y - h * 0.09f + MathF.Sin(a) * h * 0.02f + h * 0.015f, trunk);
            }
        }
        if (night)
        {
            using var lamp = Fill(new SKColor(0xF4, 0xC2, 0x5A, 0xD0));
            for (int i = 0; i < 9; i++) c.DrawRect(cx - w * 0.17f + i * w * 0.04f, baseY - h * 0.03f, w * 0.004f, h * 0.008f, lamp);
        }
    }

    private static void Moon(SKCanvas c, SKRect r)
    {
        float s = Math.Min(r.Width, r.Height);
        using var halo = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), s * 0.5f, [new SKColor(0xFB, 0xF3, 0xE0, 0x60), new SKColor(0xFB, 0xF3, 0xE0, 0)], SKShaderTileMode.Clamp);
        using var hp = new SKPaint { Shader = halo, IsAntialias = true };
        c.DrawCircle(r.MidX, r.MidY, s * 0.5f, hp);
        using var p = Fill(new SKColor(0xF6, 0xEE, 0xD2));
        c.DrawCircle(r.MidX, r.MidY, s * 0.26f, p);
        // The crescent is made by painting an opaque dark disc over the moon, not by erasing. It
        // also covers part of the halo, so its colour has to suit the sky behind it.
        using var cut = Fill(new SKColor(0x10, 0x1A, 0x36));
        c.DrawCircle(r.MidX + s * 0.11f, r.MidY - s * 0.06f, s * 0.23f, cut);
    }

    private static void Snowfall(SKCanvas c, SKRect r)
    {
        using var p = Fill(new SKColor(0xFF, 0xFF, 0xFF, 0xC8));
        uint seed = 99;
        for (int i = 0; i < 220; i++)
        {
            seed = seed * 1664525 + 1013904223;
            float x = r.Left + (seed % 10000) / 10000f * r.Width;
            seed = seed * 1664525 + 1013904223;
            float y = r.Top + (seed % 10000) / 10000f * r.Height;
            // The size reuses the seed that gave y. Its remainder by 4 alternates between 1 and 3
            // here, so at 1920 wide the flakes have radii of 3 and 5 in turn.
            c.DrawCircle(x, y, (2 + seed % 4) * r.Width / 1920, p);
        }
    }

    private static void Red_Alarm(SKCanvas c, SKRect r)
    {
        // The wash is clear up to 0.55 of the radius. At 1920 by 1080 that is about 739 pixels, so
        // the middle of the top and bottom edges stays clear and the corners are reddest.
        using var g = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), Math.Max(r.Width, r.Height) * 0.7f,
            [new SKColor(0xA8, 0x2E, 0x2A, 0), new SKColor(0xA8, 0x2E, 0x2A, 0x90)], [0.55f, 1], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = g };
        c.DrawRect(r, p);
    }

    private static void Glow(SKCanvas c, SKRect r)
    {
        using var g = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), Math.Min(r.Width, r.Height) / 2,
            [new SKColor(0xFF, 0xE0, 0x8A, 0xD0), new SKColor(0xFF, 0xE0, 0x8A, 0)], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = g, IsAntialias = true };
        c.DrawOval(r, p);
    }

    private static void Arrow_Down(SKCanvas c, SKRect r)
    {
        using var p = Fill(Palette.Gold);
        using var edge = Stroke(Palette.Bronze, r.Width * 0.05f);
        using var path = Path(b =>
        {
            b.MoveTo(r.MidX - r.Width * 0.18f, r.Top + r.Height * 0.08f);
            b.LineTo(r.MidX + r.Width * 0.18f, r.Top + r.Height * 0.08f);
            b.LineTo(r.MidX + r.Width * 0.18f, r.MidY);
            b.LineTo(r.MidX + r.Width * 0.4f, r.MidY);
            b.LineTo(r.MidX, r.Bottom - r.Height * 0.06f);
            b.LineTo(r.MidX - r.Width * 0.4f, r.MidY);
            b.LineTo(r.MidX - r.Width * 0.18f, r.MidY);
            b.Close();
        });
        c.DrawPath(path, p);
        // The outline goes on after the fill, which would otherwise cover its inner half.
        c.DrawPath(path, edge);
    }

    // Paint helpers.

    private static SKPath Path(Action<SKPathBuilder> build)
    {
        // Detach hands the finished path over before the builder is disposed; the caller owns the
        // path and must dispose it.
        using var b = new SKPathBuilder();
        build(b);
        return b.Detach();
    }

    private static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    private static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = c, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    private static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White, t);

    private static SKColor Darken(SKColor c, float t) => Mix(c, SKColors.Black, t);

    /// <summary>
    /// Expects t from 0 to 1. Channels are cut down to whole bytes, not rounded: 154 lightened by
    /// 0.4 gives 194. Alpha comes from the first colour alone, so the order of arguments matters.
    /// </summary>
    private static SKColor Mix(SKColor a, SKColor b, float t)
        => new((byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), a.Alpha);
}
