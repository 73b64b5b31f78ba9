using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Engine.Resources;

public enum MaterialKind { Wood, Food, Iron, Coal, Silver, Stone, Gold }

/// <summary>
/// Pictures drawn by code in one icon language: a parchment roundel with a bronze rim holding a
/// simple glyph in the theme's palette. Everything is vector, so it is crisp at any size.
/// </summary>
public static class ProceduralArt
{
    public const string FlagPrefix = "FLAG_";

    public static readonly string[] HeroColourNames = ["01_White", "02_Green", "03_Blue", "04_Purple", "05_Golden", "06_Red"];

    private static readonly SKColor[] HeroColours =
    [
        new(0xEE, 0xE8, 0xDC), new(0x4E, 0x8F, 0x4A), Theme.Lapis, new(0x6E, 0x3F, 0x8F), Theme.Gold, new(0xA8, 0x2E, 0x2A),
    ];

    // Ten colours a flag's digits pick from; neighbours differ enough to tell bands apart.
    private static readonly SKColor[] FlagColours =
    [
        Theme.Lapis, Theme.Terracotta, Theme.Gold, Theme.Turquoise, new(0x7A, 0x2E, 0x3A),
        Theme.Cream, new(0x3F, 0x6B, 0x3A), Theme.Bronze, new(0x5B, 0x3F, 0x86), new(0xC9, 0x7B, 0x2E),
    ];

    /// <summary>The generic families: message icons, materials, flags, hero colours, buttons, panels and frames.</summary>
    public static void RegisterDefaults(ResourceRegistry registry)
    {
        registry.RegisterPainter("E", 64, 64, Tinted(MessageError));
        registry.RegisterPainter("S", 64, 64, Tinted(MessageSuccess));
        registry.RegisterPainter("W", 64, 64, Tinted(MessageWarning));
        registry.RegisterPainter("I", 64, 64, Tinted(MessageInfo));

        foreach (var kind in Enum.GetValues<MaterialKind>())
            registry.RegisterPainter(kind.ToString().ToLowerInvariant(), 64, 64, Material(kind));

        registry.RegisterFamily(FlagPrefix, name => TryFlagNumber(name, out var n) ? new PaintedSprite(name, 64, 80, Flag(n)) : null);

        for (int i = 0; i < HeroColourNames.Length; i++)
            registry.RegisterPainter(HeroColourNames[i], 128, 128, HeroFrame(HeroColours[i]));

        registry.RegisterPainter("Button", 240, 64, Button(Theme.Lapis, Theme.Gold));
        registry.RegisterPainter("Button_Gold", 240, 64, Button(Theme.Gold, Theme.Bronze));
        registry.RegisterPainter("Button_Terracotta", 240, 64, Button(Theme.Terracotta, Theme.Gold));
        registry.RegisterPainter("Panel", 400, 300, PanelPainter(Theme.Parchment, Theme.Border));
        registry.RegisterPainter("Panel_Dark", 400, 300, PanelPainter(Theme.Bronze, Theme.Gold));
        registry.RegisterPainter("Frame", 200, 200, Frame(Theme.Gold));
    }

    /// <summary>Names the pages use that no art or painter covers yet get an emblem with their initial.</summary>
    public static void RegisterKnownNames(ResourceRegistry registry, IEnumerable<string> names)
    {
        foreach (var name in names)
            if (ResourceRegistry.IsValidName(name) && !registry.HasSprite(name))
                registry.RegisterPainter(name, 64, 64, Emblem(name));
    }

    /// <summary>"FLAG_" followed by exactly three digits.</summary>
    public static bool TryFlagNumber(string name, out int number)
    {
        number = 0;
        if (name.Length != FlagPrefix.Length + 3 || !name.StartsWith(FlagPrefix, StringComparison.Ordinal)) return false;
        for (int i = FlagPrefix.Length; i < name.Length; i++)
        {
            if (name[i] < '0' || name[i] > '9') return false;
            number = number * 10 + (name[i] - '0');
        }
        return true;
    }

    /// <summary>Wraps a painter so the image's tint and alpha apply to everything it draws.</summary>
    public static Action<SKCanvas, SKRect, SKPaint> Tinted(Action<SKCanvas, SKRect> draw) => (canvas, rect, paint) =>
    {
        var c = paint.Color;
        if (c == SKColors.White)
        {
            draw(canvas, rect);
            return;
        }
        using var filter = SKColorFilter.CreateBlendMode(c, SKBlendMode.Modulate);
        using var layer = new SKPaint { ColorFilter = filter };
        canvas.SaveLayer(rect, layer);
        draw(canvas, rect);
        canvas.Restore();
    };

    public static Action<SKCanvas, SKRect, SKPaint> Material(MaterialKind kind) => Tinted((c, r) =>
    {
        var inner = Roundel(c, r, Theme.Parchment, Theme.Bronze);
        var s = Math.Min(inner.Width, inner.Height);
        float cx = inner.MidX, cy = inner.MidY;
        using var p = Fill(Theme.Bronze);
        switch (kind)
        {
            case MaterialKind.Wood:
                for (int i = 0; i < 3; i++)
                {
                    var y = cy - s * 0.18f + i * s * 0.18f;
                    var x0 = cx - s * 0.32f + (i == 1 ? s * 0.06f : 0);
                    p.Color = new SKColor(0x8A, 0x55, 0x2E);
                    c.DrawRoundRect(x0, y - s * 0.08f, s * 0.58f, s * 0.16f, s * 0.08f, s * 0.08f, p);
                    p.Color = new SKColor(0xE0, 0xB8, 0x7A);
                    c.DrawCircle(x0 + s * 0.58f - s * 0.08f, y, s * 0.065f, p);
                }
                break;
            case MaterialKind.Food:
                p.Color = new SKColor(0x7A, 0x5A, 0x1E);
                c.DrawRect(cx - s * 0.025f, cy - s * 0.05f, s * 0.05f, s * 0.38f, p);
                p.Color = Theme.Gold;
                for (int i = 0; i < 4; i++)
                {
                    var y = cy - s * 0.32f + i * s * 0.1f;
                    c.DrawOval(cx - s * 0.08f, y, s * 0.06f, s * 0.035f, p);
                    c.DrawOval(cx + s * 0.08f, y, s * 0.06f, s * 0.035f, p);
                }
                c.DrawOval(cx, cy - s * 0.38f, s * 0.04f, s * 0.07f, p);
                break;
            case MaterialKind.Iron:
                Ingot(c, cx, cy, s, new SKColor(0x6E, 0x74, 0x7A), new SKColor(0x9C, 0xA3, 0xAA));
                break;
            case MaterialKind.Silver:
                p.Color = new SKColor(0x9E, 0xA6, 0xAE);
                c.DrawCircle(cx, cy, s * 0.3f, p);
                p.Color = new SKColor(0xD8, 0xDD, 0xE2);
                c.DrawCircle(cx, cy, s * 0.22f, p);
                p.Color = new SKColor(0x9E, 0xA6, 0xAE);
                c.DrawRect(cx - s * 0.04f, cy - s * 0.13f, s * 0.08f, s * 0.26f, p);
                break;
            case MaterialKind.Gold:
                Ingot(c, cx, cy + s * 0.1f, s * 0.8f, new SKColor(0xB8, 0x86, 0x1E), Theme.Gold);
                Ingot(c, cx, cy - s * 0.12f, s * 0.8f, new SKColor(0xB8, 0x86, 0x1E), new SKColor(0xF0, 0xC8, 0x5A));
                break;
            case MaterialKind.Coal:
                p.Color = new SKColor(0x2A, 0x26, 0x24);
                Lump(c, p, cx - s * 0.12f, cy + s * 0.06f, s * 0.2f);
                Lump(c, p, cx + s * 0.14f, cy + s * 0.1f, s * 0.16f);
                p.Color = new SKColor(0x45, 0x40, 0x3C);
                Lump(c, p, cx + s * 0.02f, cy - s * 0.12f, s * 0.18f);
                break;
            case MaterialKind.Stone:
                p.Color = new SKColor(0x8C, 0x84, 0x78);
                c.DrawRoundRect(cx - s * 0.32f, cy, s * 0.3f, s * 0.2f, s * 0.04f, s * 0.04f, p);
                c.DrawRoundRect(cx + s * 0.02f, cy, s * 0.3f, s * 0.2f, s * 0.04f, s * 0.04f, p);
                p.Color = new SKColor(0xB0, 0xA8, 0x9A);
                c.DrawRoundRect(cx - s * 0.15f, cy - s * 0.22f, s * 0.3f, s * 0.2f, s * 0.04f, s * 0.04f, p);
                break;
        }
    });

    /// <summary>A pennant on a pole with three bands coloured by the number's digits.</summary>
    public static Action<SKCanvas, SKRect, SKPaint> Flag(int number) => Tinted((c, r) =>
    {
        int a = number / 100 % 10, b = number / 10 % 10, d = number % 10;
        var w = r.Width;
        var h = r.Height;
        using var p = Fill(Theme.Bronze);
        c.DrawRoundRect(r.Left + w * 0.08f, r.Top + h * 0.04f, w * 0.07f, h * 0.92f, w * 0.03f, w * 0.03f, p);
        p.Color = Theme.Gold;
        c.DrawCircle(r.Left + w * 0.115f, r.Top + h * 0.05f, w * 0.06f, p);
        var cloth = new SKRect(r.Left + w * 0.15f, r.Top + h * 0.1f, r.Right - w * 0.05f, r.Top + h * 0.62f);
        using var pathB = new SKPathBuilder();
        pathB.MoveTo(cloth.Left, cloth.Top);
        pathB.QuadTo(cloth.MidX, cloth.Top + cloth.Height * 0.08f, cloth.Right, cloth.Top);
        pathB.LineTo(cloth.Right - cloth.Width * 0.14f, cloth.MidY);
        pathB.LineTo(cloth.Right, cloth.Bottom);
        pathB.QuadTo(cloth.MidX, cloth.Bottom - cloth.Height * 0.08f, cloth.Left, cloth.Bottom);
        pathB.Close();
        c.Save();
        using var path = pathB.Detach();
        c.ClipPath(path, antialias: true);
        var band = cloth.Height / 3;
        p.Color = FlagColours[a];
        c.DrawRect(cloth.Left, cloth.Top, cloth.Width, band + 1, p);
        p.Color = FlagColours[b] == FlagColours[a] ? Theme.Cream : FlagColours[b];
        c.DrawRect(cloth.Left, cloth.Top + band, cloth.Width, band + 1, p);
        p.Color = FlagColours[d];
        c.DrawRect(cloth.Left, cloth.Top + 2 * band, cloth.Width, band, p);
        c.Restore();
        using var edge = Stroke(Theme.Bronze, Math.Max(1, w * 0.025f));
        c.DrawPath(path, edge);
    });

    /// <summary>A hero card's background in its rank colour: a medallion with a gold rim.</summary>
    public static Action<SKCanvas, SKRect, SKPaint> HeroFrame(SKColor colour) => Tinted((c, r) =>
    {
        var s = Math.Min(r.Width, r.Height);
        var radius = s * 0.14f;
        using var shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.Top + r.Height * 0.35f), Math.Max(r.Width, r.Height) * 0.8f,
            [Lighten(colour, 0.35f), colour, Darken(colour, 0.35f)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRoundRect(r, radius, radius, p);
        using var rim = Stroke(Theme.Gold, Math.Max(1.5f, s * 0.04f));
        var inset = rim.StrokeWidth / 2;
        c.DrawRoundRect(new SKRect(r.Left + inset, r.Top + inset, r.Right - inset, r.Bottom - inset), radius, radius, rim);
        using var inner = Stroke(Darken(colour, 0.45f).WithAlpha(0x90), Math.Max(1, s * 0.015f));
        var i2 = s * 0.09f;
        c.DrawRoundRect(new SKRect(r.Left + i2, r.Top + i2, r.Right - i2, r.Bottom - i2), radius * 0.6f, radius * 0.6f, inner);
    });

    public static Action<SKCanvas, SKRect, SKPaint> Button(SKColor face, SKColor border) => Tinted((c, r) =>
    {
        var radius = Math.Min(r.Height * 0.3f, Theme.CornerRadius);
        using var shadow = Fill(Theme.Shadow);
        c.DrawRoundRect(new SKRect(r.Left, r.Top + r.Height * 0.06f, r.Right, r.Bottom), radius, radius, shadow);
        var body = new SKRect(r.Left, r.Top, r.Right, r.Bottom - r.Height * 0.06f);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
            [Lighten(face, 0.18f), face, Darken(face, 0.15f)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRoundRect(body, radius, radius, p);
        using var edge = Stroke(border, Math.Max(1, Math.Min(r.Height * 0.05f, 3)));
        var e = edge.StrokeWidth / 2;
        c.DrawRoundRect(new SKRect(body.Left + e, body.Top + e, body.Right - e, body.Bottom - e), radius, radius, edge);
    });

    public static Action<SKCanvas, SKRect, SKPaint> PanelPainter(SKColor face, SKColor border) => Tinted((c, r) =>
    {
        var radius = Math.Min(Math.Min(r.Width, r.Height) * 0.2f, Theme.CornerRadius);
        using var p = Fill(face);
        c.DrawRoundRect(r, radius, radius, p);
        using var edge = Stroke(border, Math.Max(1, Math.Min(Math.Min(r.Width, r.Height) * 0.02f, Theme.BorderWidth * 1.5f)));
        var e = edge.StrokeWidth / 2 + edge.StrokeWidth;
        c.DrawRoundRect(new SKRect(r.Left + e, r.Top + e, r.Right - e, r.Bottom - e), radius * 0.8f, radius * 0.8f, edge);
    });

    public static Action<SKCanvas, SKRect, SKPaint> Frame(SKColor colour) => Tinted((c, r) =>
    {
        var s = Math.Min(r.Width, r.Height);
        var w = Math.Max(2, s * 0.06f);
        using var edge = Stroke(colour, w);
        var e = w / 2;
        var radius = Math.Min(s * 0.12f, Theme.CornerRadius);
        c.DrawRoundRect(new SKRect(r.Left + e, r.Top + e, r.Right - e, r.Bottom - e), radius, radius, edge);
        using var dot = Fill(colour);
        var d = w * 0.9f;
        c.DrawCircle(r.Left + e, r.Top + e, d, dot);
        c.DrawCircle(r.Right - e, r.Top + e, d, dot);
        c.DrawCircle(r.Left + e, r.Bottom - e, d, dot);
        c.DrawCircle(r.Right - e, r.Bottom - e, d, dot);
    });

    /// <summary>The fallback for a known name: a roundel in a colour chosen by the name, with its first letter.</summary>
    public static Action<SKCanvas, SKRect, SKPaint> Emblem(string name)
    {
        var initial = "?";
        foreach (var ch in name)
            if (char.IsLetterOrDigit(ch)) { initial = char.ToUpperInvariant(ch).ToString(); break; }
        uint hash = 2166136261;
        foreach (var ch in name) hash = (hash ^ ch) * 16777619;
        SKColor[] faces = [Theme.Lapis, Theme.Terracotta, Theme.Turquoise, new(0x7A, 0x2E, 0x3A), new(0x5B, 0x3F, 0x86), new(0x3F, 0x6B, 0x3A)];
        var face = faces[hash % (uint)faces.Length];
        return Tinted((c, r) =>
        {
            var inner = Roundel(c, r, face, Theme.Gold);
            var typeface = TryTypeface();
            if (typeface == null) return;
            using var font = new SKFont(typeface, inner.Height * 0.6f);
            using var p = Fill(Theme.Cream);
            var metrics = font.Metrics;
            var baseline = inner.MidY - (metrics.Ascent + metrics.Descent) / 2;
            c.DrawText(initial, inner.MidX, baseline, SKTextAlign.Center, font, p);
        });
    }

    private static void MessageError(SKCanvas c, SKRect r)
    {
        var inner = Roundel(c, r, Theme.Terracotta, Theme.Bronze);
        var s = inner.Width;
        using var p = Stroke(Theme.Cream, s * 0.12f);
        c.DrawLine(inner.MidX - s * 0.2f, inner.MidY - s * 0.2f, inner.MidX + s * 0.2f, inner.MidY + s * 0.2f, p);
        c.DrawLine(inner.MidX + s * 0.2f, inner.MidY - s * 0.2f, inner.MidX - s * 0.2f, inner.MidY + s * 0.2f, p);
    }

    private static void MessageSuccess(SKCanvas c, SKRect r)
    {
        var inner = Roundel(c, r, Theme.Lapis, Theme.Gold);
        var s = inner.Width;
        using var p = Stroke(Theme.Gold, s * 0.12f);
        using var pathB = new SKPathBuilder();
        pathB.MoveTo(inner.MidX - s * 0.24f, inner.MidY + s * 0.01f);
        pathB.LineTo(inner.MidX - s * 0.06f, inner.MidY + s * 0.2f);
        pathB.LineTo(inner.MidX + s * 0.26f, inner.MidY - s * 0.18f);
        using var path = pathB.Detach();
        c.DrawPath(path, p);
    }

    // Information: a turquoise roundel with a cream "i" (dot and stem).
    private static void MessageInfo(SKCanvas c, SKRect r)
    {
        var inner = Roundel(c, r, Theme.Turquoise, Theme.Gold);
        var s = inner.Width;
        using var p = Fill(Theme.Cream);
        c.DrawCircle(inner.MidX, inner.MidY - s * 0.2f, s * 0.08f, p);
        using var stem = Stroke(Theme.Cream, s * 0.13f);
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
        using var p = Fill(Theme.Gold);
        using var edge = Stroke(Theme.Bronze, s * 0.06f);
        using var path = pathB.Detach();
        c.DrawPath(path, p);
        c.DrawPath(path, edge);
        using var mark = Stroke(Theme.Bronze, s * 0.1f);
        c.DrawLine(cx, top + s * 0.28f, cx, bottom - s * 0.28f, mark);
        using var dot = Fill(Theme.Bronze);
        c.DrawCircle(cx, bottom - s * 0.13f, s * 0.06f, dot);
    }

    // Draws the shared roundel (soft shadow, rim, face) and returns the face's square.
    private static SKRect Roundel(SKCanvas c, SKRect r, SKColor face, SKColor rim)
    {
        var s = Math.Min(r.Width, r.Height);
        float cx = r.MidX, cy = r.MidY, radius = s * 0.46f;
        using var p = Fill(Theme.Shadow);
        c.DrawCircle(cx, cy + s * 0.03f, radius, p);
        p.Color = rim;
        c.DrawCircle(cx, cy, radius, p);
        p.Color = face;
        var inner = radius * 0.86f;
        c.DrawCircle(cx, cy, inner, p);
        return new SKRect(cx - inner, cy - inner, cx + inner, cy + inner);
    }

    private static void Ingot(SKCanvas c, float cx, float cy, float s, SKColor side, SKColor top)
    {
        using var pathB = new SKPathBuilder();
        pathB.MoveTo(cx - s * 0.34f, cy + s * 0.14f);
        pathB.LineTo(cx + s * 0.34f, cy + s * 0.14f);
        pathB.LineTo(cx + s * 0.24f, cy - s * 0.1f);
        pathB.LineTo(cx - s * 0.24f, cy - s * 0.1f);
        pathB.Close();
        using var p = Fill(side);
        using var path = pathB.Detach();
        c.DrawPath(path, p);
        p.Color = top;
        c.DrawRect(cx - s * 0.2f, cy - s * 0.1f, s * 0.4f, s * 0.08f, p);
    }

    private static void Lump(SKCanvas c, SKPaint p, float cx, float cy, float r)
    {
        using var pathB = new SKPathBuilder();
        for (int i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3 + 0.3f;
            var rr = r * (i % 2 == 0 ? 1f : 0.8f);
            var x = cx + rr * MathF.Cos(a);
            var y = cy + rr * MathF.Sin(a);
            if (i == 0) pathB.MoveTo(x, y); else pathB.LineTo(x, y);
        }
        pathB.Close();
        using var path = pathB.Detach();
        c.DrawPath(path, p);
    }

    private static SKTypeface? TryTypeface()
    {
        try { return Fonts.Bold; }
        catch (Exception e) when (e is FileNotFoundException or InvalidDataException) { return null; }
    }

    private static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    private static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = c, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    private static SKColor Lighten(SKColor c, float t)
        => new((byte)(c.Red + (255 - c.Red) * t), (byte)(c.Green + (255 - c.Green) * t), (byte)(c.Blue + (255 - c.Blue) * t), c.Alpha);

    private static SKColor Darken(SKColor c, float t)
        => new((byte)(c.Red * (1 - t)), (byte)(c.Green * (1 - t)), (byte)(c.Blue * (1 - t)), c.Alpha);
}
