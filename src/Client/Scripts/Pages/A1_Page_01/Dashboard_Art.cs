using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages;

/// <summary>
/// The dashboard's pictures, drawn by code in the client's icon language: a bronze-rimmed roundel with
/// a cream glyph for each place, painted skies for the three times of day, the four deities and the avatars.
/// </summary>
public static class Dashboard_Art
{
    public const string Avatar_Prefix = "AVATAR_";
    public const int Avatar_Count = 12;

    private delegate void Glyph(SKCanvas c, float cx, float cy, float s, SKPaint fill, SKPaint line);

    private static readonly (string Name, SKColor Face, Glyph Draw)[] Icons =
    [
        ("ICON_VILLAGE", Theme.Terracotta, House),
        ("ICON_WAREHOUSE", new(0x7A, 0x55, 0x2E), Crate),
        ("ICON_HEROES", new(0x7A, 0x2E, 0x3A), Helmet),
        ("ICON_SCIENCE", Theme.Lapis, Book),
        ("ICON_BAZAR", new(0x3F, 0x6B, 0x3A), Scales),
        ("ICON_SHOP", new(0x5B, 0x3F, 0x86), Gem),
        ("ICON_MAP", Theme.Turquoise, Map),
        ("ICON_REALM", Theme.LapisDark, Rosette),
        ("ICON_CROWN", new(0x8A, 0x5A, 0x1E), Crown),
        ("ICON_CLAN", new(0xA8, 0x2E, 0x2A), Banner),
        ("ICON_SHIP", new(0x1F, 0x5E, 0x7A), Ship),
        ("ICON_RANKING", new(0x4A, 0x5A, 0x8C), Bars),
        ("ICON_CUP", new(0x8A, 0x5A, 0x1E), Cup),
        ("ICON_TRADE_CUP", new(0x3F, 0x6B, 0x3A), Cup),
        ("ICON_MISSIONS", new(0x7A, 0x55, 0x2E), Scroll),
        ("ICON_CAFE", new(0x5B, 0x3F, 0x86), Star),
        ("ICON_SHORTCUT", Theme.Terracotta, Bolt),
        ("ICON_POPULATION", new(0x3F, 0x6B, 0x3A), People),
        ("ICON_POINTS", new(0x8A, 0x5A, 0x1E), Star),
        ("ICON_HAMMER", Theme.Terracotta, Hammer),
        ("ICON_SWORD_IN", new(0xA8, 0x2E, 0x2A), Sword_In),
        ("ICON_SWORD_OUT", Theme.Lapis, Sword_Out),
        ("ICON_SHIELD", Theme.Turquoise, Shield),
        ("ICON_PRAYER", new(0xC9, 0x7B, 0x2E), Flame),
        ("ICON_SNOW", new(0x4A, 0x7A, 0xA8), Flake),
        ("ICON_SUN", new(0xC9, 0x7B, 0x2E), Sun),
        ("ICON_GUIDE", Theme.Lapis, Question),
        ("ICON_ADMIN", new(0x4A, 0x5A, 0x8C), Question),
        ("ICON_INFLUENCER", new(0x7A, 0x2E, 0x3A), Horn),
        ("ICON_WEB", Theme.Turquoise, Globe),
        ("ICON_CHAT", Theme.Lapis, Bubble),
        ("ICON_LEAGUE", new(0xA8, 0x2E, 0x2A), Swords),
        ("ICON_VIP", new(0x8A, 0x5A, 0x1E), Crown),
        ("_MYKET", new(0x3F, 0x6B, 0x3A), Bag),
        // The loading page's step pictures speak the same icon language as the places they load for.
        ("L_SCIENCE", Theme.Lapis, Book),
        ("L_BUILDINGS", Theme.Terracotta, House),
        ("L_CHARS", new(0x8A, 0x5A, 0x1E), Star),
        ("L_MOHASEBAT", new(0x3F, 0x6B, 0x3A), Scales),
        ("L_HEROES", new(0x7A, 0x2E, 0x3A), Helmet),
        ("L_TOLID", Theme.Terracotta, Hammer),
        ("L_KALA", new(0x7A, 0x55, 0x2E), Crate),
    ];

    private static readonly (string Name, SKColor Face, Glyph Draw)[] Deities =
    [
        ("____BAHRAM", new(0xA8, 0x2E, 0x2A), Swords),
        ("____ZARVAN", Theme.LapisDark, Hourglass),
        ("____ANAHITA", Theme.Turquoise, Drop),
        ("____MITRA", new(0xC9, 0x7B, 0x2E), Sun),
    ];

    public static void Register(ResourceRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        foreach (var (name, face, draw) in Icons)
            registry.RegisterPainter(name, 96, 96, ProceduralArt.Tinted((c, r) => Roundel(c, r, face, Theme.Gold, draw)));
        foreach (var (name, face, draw) in Deities)
            registry.RegisterPainter(name, 160, 160, ProceduralArt.Tinted((c, r) => Medallion(c, r, face, draw)));
        registry.RegisterPainter("EMPTY", 64, 64, static (_, _, _) => { });
        registry.RegisterPainter("AVATAR_EMPTY", 128, 128, ProceduralArt.Tinted(Empty_Avatar));
        registry.RegisterFamily(Avatar_Prefix, name =>
            int.TryParse(name.AsSpan(Avatar_Prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)
            && n >= 1 && n <= Avatar_Count ? new PaintedSprite(name, 128, 128, ProceduralArt.Tinted((c, r) => Avatar(c, r, n))) : null);
        registry.RegisterPainter("BG_DAY", 1920, 1080, ProceduralArt.Tinted((c, r) => Landscape(c, r, new(0x7F, 0xB6, 0xD9), new(0xF1, 0xDF, 0xB4), new(0xFF, 0xE7, 0x9A), false)));
        registry.RegisterPainter("BG_DAWN", 1920, 1080, ProceduralArt.Tinted((c, r) => Landscape(c, r, new(0x5B, 0x4E, 0x86), new(0xF0, 0x9A, 0x5C), new(0xFF, 0xC0, 0x6A), false)));
        registry.RegisterPainter("BG_NIGHT", 1920, 1080, ProceduralArt.Tinted((c, r) => Landscape(c, r, new(0x0C, 0x15, 0x2E), new(0x2A, 0x35, 0x5E), SKColors.Transparent, true)));
        registry.RegisterPainter("BG_MOON", 200, 200, ProceduralArt.Tinted(Moon));
        registry.RegisterPainter("BG_SNOW", 1920, 1080, ProceduralArt.Tinted(Snowfall));
        registry.RegisterPainter("RED_ALARM", 1920, 1080, ProceduralArt.Tinted(Red_Alarm));
        registry.RegisterPainter("GLOW", 128, 128, ProceduralArt.Tinted(Glow));
        registry.RegisterPainter("ARROW_DOWN", 96, 96, ProceduralArt.Tinted(Arrow_Down));
    }

    // The shared roundel of the icon language: soft shadow, gold rim, coloured face, cream glyph.
    private static void Roundel(SKCanvas c, SKRect r, SKColor face, SKColor rim, Glyph draw)
    {
        float s = Math.Min(r.Width, r.Height), cx = r.MidX, cy = r.MidY, radius = s * 0.46f;
        using var p = Fill(Theme.Shadow);
        c.DrawCircle(cx, cy + s * 0.035f, radius, p);
        p.Color = rim;
        c.DrawCircle(cx, cy, radius, p);
        using var g = SKShader.CreateRadialGradient(new SKPoint(cx - radius * 0.3f, cy - radius * 0.35f), radius * 1.2f,
            [Lighten(face, 0.25f), face, Darken(face, 0.2f)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        using var facePaint = new SKPaint { IsAntialias = true, Shader = g };
        c.DrawCircle(cx, cy, radius * 0.84f, facePaint);
        using var glyphFill = Fill(Theme.Cream);
        using var glyphLine = Stroke(Theme.Cream, s * 0.06f);
        draw(c, cx, cy, radius * 0.84f, glyphFill, glyphLine);
    }

    private static void Medallion(SKCanvas c, SKRect r, SKColor face, Glyph draw)
    {
        float s = Math.Min(r.Width, r.Height), cx = r.MidX, cy = r.MidY, radius = s * 0.47f;
        using var p = Fill(Theme.Bronze);
        c.DrawCircle(cx, cy, radius, p);
        // Twelve gold beads round the rim, as on a seal.
        p.Color = Theme.Gold;
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            c.DrawCircle(cx + (float)Math.Cos(a) * radius * 0.9f, cy + (float)Math.Sin(a) * radius * 0.9f, s * 0.025f, p);
        }
        Roundel(c, SKRect.Create(cx - radius * 0.8f, cy - radius * 0.8f, radius * 1.6f, radius * 1.6f), face, Theme.Gold, draw);
    }

    private static void Avatar(SKCanvas c, SKRect r, int n)
    {
        SKColor[] faces = [Theme.Lapis, Theme.Terracotta, Theme.Turquoise, new(0x7A, 0x2E, 0x3A), new(0x5B, 0x3F, 0x86), new(0x3F, 0x6B, 0x3A)];
        SKColor[] skins = [new(0xE8, 0xC3, 0x9E), new(0xC6, 0x94, 0x6A), new(0x9A, 0x6B, 0x47)];
        Roundel(c, r, faces[(n - 1) % faces.Length], Theme.Gold, (cv, cx, cy, s, _, _) =>
        {
            using var skin = Fill(skins[(n - 1) % skins.Length]);
            using var robe = Fill(Theme.Cream);
            using var clip = Path(b => b.AddCircle(cx, cy, s));
            cv.Save();
            cv.ClipPath(clip, antialias: true);
            cv.DrawOval(cx, cy + s * 0.95f, s * 0.75f, s * 0.55f, robe);
            cv.Restore();
            cv.DrawCircle(cx, cy - s * 0.12f, s * 0.34f, skin);
            using var hair = Fill(Theme.Bronze);
            if (n % 2 == 0)
            {
                // A crown for the even ones, a cap for the others.
                using var crown = Fill(Theme.Gold);
                using var path = Path(b =>
                {
                    b.MoveTo(cx - s * 0.36f, cy - s * 0.38f);
                    b.LineTo(cx - s * 0.36f, cy - s * 0.68f);
                    b.LineTo(cx - s * 0.18f, cy - s * 0.5f);
                    b.LineTo(cx, cy - s * 0.76f);
                    b.LineTo(cx + s * 0.18f, cy - s * 0.5f);
                    b.LineTo(cx + s * 0.36f, cy - s * 0.68f);
                    b.LineTo(cx + s * 0.36f, cy - s * 0.38f);
                    b.Close();
                });
                cv.DrawPath(path, crown);
            }
            else cv.DrawArc(SKRect.Create(cx - s * 0.36f, cy - s * 0.5f, s * 0.72f, s * 0.5f), 180, 180, true, hair);
            if (n > 6) cv.DrawOval(cx, cy + s * 0.12f, s * 0.2f, s * 0.16f, hair);
        });
    }

    private static void Empty_Avatar(SKCanvas c, SKRect r)
    {
        float s = Math.Min(r.Width, r.Height);
        using var p = Stroke(Theme.Border, s * 0.03f);
        p.PathEffect = SKPathEffect.CreateDash([s * 0.06f, s * 0.05f], 0);
        c.DrawCircle(r.MidX, r.MidY, s * 0.42f, p);
        using var f = Fill(new SKColor(0x8C, 0x6A, 0x3C, 0x50));
        c.DrawCircle(r.MidX, r.MidY - s * 0.06f, s * 0.14f, f);
        c.DrawOval(r.MidX, r.MidY + s * 0.22f, s * 0.22f, s * 0.12f, f);
    }

    // A sky, two ranges of hills and a walled city with its ziggurat on the horizon.
    private static void Landscape(SKCanvas c, SKRect r, SKColor top, SKColor horizon, SKColor sun, bool night)
    {
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Top + r.Height * 0.75f), [top, horizon], SKShaderTileMode.Clamp))
        using (var p = new SKPaint { Shader = sky })
            c.DrawRect(r, p);
        float w = r.Width, h = r.Height;
        if (night)
        {
            using var star = Fill(new SKColor(0xFB, 0xF3, 0xE0, 0xC0));
            uint seed = 7;
            for (int i = 0; i < 140; i++)
            {
                seed = seed * 1664525 + 1013904223;
                float x = r.Left + (seed % 10000) / 10000f * w;
                seed = seed * 1664525 + 1013904223;
                float y = r.Top + (seed % 10000) / 10000f * h * 0.55f;
                c.DrawCircle(x, y, 1 + (seed % 3) * 0.7f * w / 1920, star);
            }
        }
        else if (sun.Alpha > 0)
        {
            using var halo = SKShader.CreateRadialGradient(new SKPoint(r.Left + w * 0.32f, r.Top + h * 0.5f), h * 0.35f,
                [sun, sun.WithAlpha(0)], SKShaderTileMode.Clamp);
            using var hp = new SKPaint { Shader = halo, IsAntialias = true };
            c.DrawCircle(r.Left + w * 0.32f, r.Top + h * 0.5f, h * 0.35f, hp);
            using var disc = Fill(Lighten(sun, 0.4f));
            c.DrawCircle(r.Left + w * 0.32f, r.Top + h * 0.5f, h * 0.07f, disc);
        }
        Hills(c, r, 0.6f, Mix(horizon, night ? new SKColor(0x10, 0x18, 0x30) : new SKColor(0x8C, 0x6A, 0x3C), 0.45f), 3.1f, 0.05f);
        City(c, r, night ? new SKColor(0x1A, 0x1E, 0x33) : Mix(horizon, Theme.Bronze, 0.55f), night);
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
        for (int i = 0; i < 28; i++) c.DrawRect(cx - w * 0.2f + i * w * 0.4f / 28, baseY - h * 0.065f, w * 0.008f, h * 0.016f, p);
        // The stepped ziggurat.
        for (int i = 0; i < 4; i++)
        {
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
            c.DrawCircle(x, y, (2 + seed % 4) * r.Width / 1920, p);
        }
    }

    private static void Red_Alarm(SKCanvas c, SKRect r)
    {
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
        using var p = Fill(Theme.Gold);
        using var edge = Stroke(Theme.Bronze, r.Width * 0.05f);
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
        c.DrawPath(path, edge);
    }

    // Glyphs, each centred on (cx, cy) within a face of radius s.

    private static void House(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        using var roof = Path(b => { b.MoveTo(cx - s * 0.55f, cy - s * 0.02f); b.LineTo(cx, cy - s * 0.5f); b.LineTo(cx + s * 0.55f, cy - s * 0.02f); b.Close(); });
        c.DrawPath(roof, f);
        c.DrawRect(cx - s * 0.38f, cy - s * 0.05f, s * 0.76f, s * 0.5f, f);
        using var door = Fill(Theme.Bronze);
        c.DrawRoundRect(cx - s * 0.1f, cy + s * 0.12f, s * 0.2f, s * 0.33f, s * 0.08f, s * 0.08f, door);
    }

    private static void Crate(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        c.DrawRect(cx - s * 0.45f, cy - s * 0.4f, s * 0.9f, s * 0.8f, l);
        c.DrawLine(cx - s * 0.45f, cy - s * 0.4f, cx + s * 0.45f, cy + s * 0.4f, l);
        c.DrawLine(cx + s * 0.45f, cy - s * 0.4f, cx - s * 0.45f, cy + s * 0.4f, l);
    }

    private static void Helmet(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        c.DrawArc(SKRect.Create(cx - s * 0.45f, cy - s * 0.5f, s * 0.9f, s * 0.9f), 180, 180, true, f);
        c.DrawRect(cx - s * 0.45f, cy - s * 0.06f, s * 0.9f, s * 0.16f, f);
        c.DrawRect(cx - s * 0.06f, cy - s * 0.06f, s * 0.12f, s * 0.5f, f);
        c.DrawLine(cx, cy - s * 0.5f, cx, cy - s * 0.72f, l);
    }

    private static void Book(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        using var left = Path(b => { b.MoveTo(cx - s * 0.04f, cy - s * 0.3f); b.QuadTo(cx - s * 0.3f, cy - s * 0.44f, cx - s * 0.58f, cy - s * 0.32f); b.LineTo(cx - s * 0.58f, cy + s * 0.36f); b.QuadTo(cx - s * 0.3f, cy + s * 0.26f, cx - s * 0.04f, cy + s * 0.4f); b.Close(); });
        using var right = Path(b => { b.MoveTo(cx + s * 0.04f, cy - s * 0.3f); b.QuadTo(cx + s * 0.3f, cy - s * 0.44f, cx + s * 0.58f, cy - s * 0.32f); b.LineTo(cx + s * 0.58f, cy + s * 0.36f); b.QuadTo(cx + s * 0.3f, cy + s * 0.26f, cx + s * 0.04f, cy + s * 0.4f); b.Close(); });
        c.DrawPath(left, f);
        c.DrawPath(right, f);
    }

    private static void Scales(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        c.DrawLine(cx, cy - s * 0.5f, cx, cy + s * 0.4f, l);
        c.DrawLine(cx - s * 0.5f, cy - s * 0.32f, cx + s * 0.5f, cy - s * 0.32f, l);
        c.DrawLine(cx - s * 0.3f, cy + s * 0.42f, cx + s * 0.3f, cy + s * 0.42f, l);
        c.DrawArc(SKRect.Create(cx - s * 0.62f, cy - s * 0.2f, s * 0.36f, s * 0.3f), 0, 180, true, f);
        c.DrawArc(SKRect.Create(cx + s * 0.26f, cy - s * 0.2f, s * 0.36f, s * 0.3f), 0, 180, true, f);
    }

    private static void Gem(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        using var path = Path(b => { b.MoveTo(cx - s * 0.5f, cy - s * 0.15f); b.LineTo(cx - s * 0.25f, cy - s * 0.42f); b.LineTo(cx + s * 0.25f, cy - s * 0.42f); b.LineTo(cx + s * 0.5f, cy - s * 0.15f); b.LineTo(cx, cy + s * 0.5f); b.Close(); });
        c.DrawPath(path, f);
        using var cut = Stroke(Theme.Bronze, s * 0.04f);
        c.DrawLine(cx - s * 0.5f, cy - s * 0.15f, cx + s * 0.5f, cy - s * 0.15f, cut);
        c.DrawLine(cx - s * 0.12f, cy - s * 0.15f, cx, cy + s * 0.5f, cut);
        c.DrawLine(cx + s * 0.12f, cy - s * 0.15f, cx, cy + s * 0.5f, cut);
    }

    private static void Map(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        using var path = Path(b => { b.MoveTo(cx - s * 0.55f, cy - s * 0.35f); b.LineTo(cx - s * 0.18f, cy - s * 0.45f); b.LineTo(cx + s * 0.18f, cy - s * 0.35f); b.LineTo(cx + s * 0.55f, cy - s * 0.45f); b.LineTo(cx + s * 0.55f, cy + s * 0.35f); b.LineTo(cx + s * 0.18f, cy + s * 0.45f); b.LineTo(cx - s * 0.18f, cy + s * 0.35f); b.LineTo(cx - s * 0.55f, cy + s * 0.45f); b.Close(); });
        c.DrawPath(path, f);
        using var fold = Stroke(Theme.Bronze, s * 0.04f);
        c.DrawLine(cx - s * 0.18f, cy - s * 0.45f, cx - s * 0.18f, cy + s * 0.35f, fold);
        c.DrawLine(cx + s * 0.18f, cy - s * 0.35f, cx + s * 0.18f, cy + s * 0.45f, fold);
        using var mark = Fill(Theme.Terracotta);
        c.DrawCircle(cx + s * 0.02f, cy - s * 0.02f, s * 0.09f, mark);
    }

    private static void Rosette(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            c.DrawOval(cx + MathF.Cos(a) * s * 0.32f, cy + MathF.Sin(a) * s * 0.32f, s * 0.13f, s * 0.13f, f);
        }
        using var mid = Fill(Theme.Gold);
        c.DrawCircle(cx, cy, s * 0.2f, mid);
    }

    private static void Crown(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        using var path = Path(b => { b.MoveTo(cx - s * 0.55f, cy + s * 0.3f); b.LineTo(cx - s * 0.55f, cy - s * 0.35f); b.LineTo(cx - s * 0.28f, cy - s * 0.05f); b.LineTo(cx, cy - s * 0.5f); b.LineTo(cx + s * 0.28f, cy - s * 0.05f); b.LineTo(cx + s * 0.55f, cy - s * 0.35f); b.LineTo(cx + s * 0.55f, cy + s * 0.3f); b.Close(); });
        c.DrawPath(path, f);
        using var jewel = Fill(Theme.Terracotta);
        c.DrawCircle(cx, cy + s * 0.1f, s * 0.1f, jewel);
    }

    private static void Banner(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        c.DrawLine(cx - s * 0.4f, cy - s * 0.55f, cx - s * 0.4f, cy + s * 0.55f, l);
        using var path = Path(b => { b.MoveTo(cx - s * 0.35f, cy - s * 0.48f); b.LineTo(cx + s * 0.5f, cy - s * 0.48f); b.LineTo(cx + s * 0.28f, cy - s * 0.2f); b.LineTo(cx + s * 0.5f, cy + s * 0.08f); b.LineTo(cx - s * 0.35f, cy + s * 0.08f); b.Close(); });
        c.DrawPath(path, f);
    }

    private static void Ship(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        using var hull = Path(b => { b.MoveTo(cx - s * 0.6f, cy + s * 0.15f); b.LineTo(cx + s * 0.6f, cy + s * 0.15f); b.LineTo(cx + s * 0.4f, cy + s * 0.42f); b.LineTo(cx - s * 0.4f, cy + s * 0.42f); b.Close(); });
        c.DrawPath(hull, f);
        c.DrawLine(cx, cy + s * 0.15f, cx, cy - s * 0.55f, l);
        using var sail = Path(b => { b.MoveTo(cx + s * 0.05f, cy - s * 0.5f); b.QuadTo(cx + s * 0.55f, cy - s * 0.2f, cx + s * 0.05f, cy + s * 0.08f); b.Close(); });
        c.DrawPath(sail, f);
    }

    private static void Bars(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        c.DrawRect(cx - s * 0.5f, cy + s * 0.0f, s * 0.26f, s * 0.42f, f);
        c.DrawRect(cx - s * 0.13f, cy - s * 0.45f, s * 0.26f, s * 0.87f, f);
        c.DrawRect(cx + s * 0.24f, cy - s * 0.18f, s * 0.26f, s * 0.6f, f);
    }

    private static void Cup(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        c.DrawArc(SKRect.Create(cx - s * 0.38f, cy - s * 0.75f, s * 0.76f, s * 0.9f), 0, 180, true, f);
        c.DrawRect(cx - s * 0.06f, cy + s * 0.1f, s * 0.12f, s * 0.25f, f);
        c.DrawRect(cx - s * 0.3f, cy + s * 0.32f, s * 0.6f, s * 0.12f, f);
        c.DrawArc(SKRect.Create(cx - s * 0.58f, cy - s * 0.32f, s * 0.3f, s * 0.3f), 90, 180, false, l);
        c.DrawArc(SKRect.Create(cx + s * 0.28f, cy - s * 0.32f, s * 0.3f, s * 0.3f), 270, 180, false, l);
    }

    private static void Scroll(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        c.DrawRoundRect(cx - s * 0.4f, cy - s * 0.45f, s * 0.8f, s * 0.9f, s * 0.12f, s * 0.12f, f);
        using var tick = Stroke(Theme.Bronze, s * 0.09f);
        using var path = Path(b => { b.MoveTo(cx - s * 0.2f, cy); b.LineTo(cx - s * 0.04f, cy + s * 0.18f); b.LineTo(cx + s * 0.24f, cy - s * 0.18f); });
        c.DrawPath(path, tick);
    }

    private static void Star(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        using var path = Path(b =>
        {
            for (int i = 0; i < 10; i++)
            {
                float a = -MathF.PI / 2 + i * MathF.PI / 5, rr = i % 2 == 0 ? s * 0.58f : s * 0.25f;
                if (i == 0) b.MoveTo(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr); else b.LineTo(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
            }
            b.Close();
        });
        c.DrawPath(path, f);
    }

    private static void Bolt(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        using var path = Path(b => { b.MoveTo(cx + s * 0.1f, cy - s * 0.6f); b.LineTo(cx - s * 0.32f, cy + s * 0.08f); b.LineTo(cx - s * 0.02f, cy + s * 0.08f); b.LineTo(cx - s * 0.12f, cy + s * 0.6f); b.LineTo(cx + s * 0.32f, cy - s * 0.1f); b.LineTo(cx + s * 0.02f, cy - s * 0.1f); b.Close(); });
        c.DrawPath(path, f);
    }

    private static void People(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        foreach (var (dx, k) in ((float, float)[])[(-0.3f, 0.8f), (0.3f, 0.8f), (0f, 1f)])
        {
            c.DrawCircle(cx + dx * s, cy - s * 0.2f * k, s * 0.16f * k, f);
            c.DrawArc(SKRect.Create(cx + dx * s - s * 0.26f * k, cy + s * 0.02f, s * 0.52f * k, s * 0.6f * k), 180, 180, true, f);
        }
    }

    private static void Hammer(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        c.Save();
        c.RotateDegrees(-40, cx, cy);
        c.DrawRect(cx - s * 0.07f, cy - s * 0.2f, s * 0.14f, s * 0.75f, f);
        c.DrawRoundRect(cx - s * 0.38f, cy - s * 0.48f, s * 0.76f, s * 0.3f, s * 0.06f, s * 0.06f, f);
        c.Restore();
    }

    private static void Sword_In(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l) => Sword(c, cx, cy, s, f, 180);

    private static void Sword_Out(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l) => Sword(c, cx, cy, s, f, 0);

    private static void Sword(SKCanvas c, float cx, float cy, float s, SKPaint f, float degrees)
    {
        c.Save();
        c.RotateDegrees(degrees, cx, cy);
        using var blade = Path(b => { b.MoveTo(cx, cy - s * 0.62f); b.LineTo(cx + s * 0.1f, cy - s * 0.45f); b.LineTo(cx + s * 0.1f, cy + s * 0.2f); b.LineTo(cx - s * 0.1f, cy + s * 0.2f); b.LineTo(cx - s * 0.1f, cy - s * 0.45f); b.Close(); });
        c.DrawPath(blade, f);
        c.DrawRect(cx - s * 0.32f, cy + s * 0.2f, s * 0.64f, s * 0.1f, f);
        c.DrawRect(cx - s * 0.06f, cy + s * 0.3f, s * 0.12f, s * 0.22f, f);
        c.Restore();
    }

    private static void Swords(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        Sword(c, cx, cy, s * 0.9f, f, 45);
        Sword(c, cx, cy, s * 0.9f, f, -45);
    }

    private static void Shield(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        using var path = Path(b => { b.MoveTo(cx, cy - s * 0.55f); b.LineTo(cx + s * 0.45f, cy - s * 0.38f); b.QuadTo(cx + s * 0.45f, cy + s * 0.3f, cx, cy + s * 0.58f); b.QuadTo(cx - s * 0.45f, cy + s * 0.3f, cx - s * 0.45f, cy - s * 0.38f); b.Close(); });
        c.DrawPath(path, f);
        using var cross = Stroke(Theme.Bronze, s * 0.07f);
        c.DrawLine(cx, cy - s * 0.35f, cx, cy + s * 0.35f, cross);
        c.DrawLine(cx - s * 0.25f, cy - s * 0.05f, cx + s * 0.25f, cy - s * 0.05f, cross);
    }

    private static void Flame(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        using var path = Path(b => { b.MoveTo(cx, cy - s * 0.6f); b.CubicTo(cx + s * 0.5f, cy - s * 0.1f, cx + s * 0.45f, cy + s * 0.45f, cx, cy + s * 0.45f); b.CubicTo(cx - s * 0.45f, cy + s * 0.45f, cx - s * 0.45f, cy, cx - s * 0.1f, cy - s * 0.2f); b.QuadTo(cx - s * 0.05f, cy - s * 0.35f, cx, cy - s * 0.6f); b.Close(); });
        c.DrawPath(path, f);
        using var core = Fill(Theme.Gold);
        c.DrawOval(cx, cy + s * 0.2f, s * 0.14f, s * 0.2f, core);
        c.DrawRect(cx - s * 0.4f, cy + s * 0.45f, s * 0.8f, s * 0.1f, f);
    }

    private static void Flake(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            float x = cx + MathF.Cos(a) * s * 0.55f, y = cy + MathF.Sin(a) * s * 0.55f;
            c.DrawLine(cx, cy, x, y, l);
            float mx = cx + MathF.Cos(a) * s * 0.32f, my = cy + MathF.Sin(a) * s * 0.32f;
            c.DrawLine(mx, my, mx + MathF.Cos(a + 0.8f) * s * 0.15f, my + MathF.Sin(a + 0.8f) * s * 0.15f, l);
            c.DrawLine(mx, my, mx + MathF.Cos(a - 0.8f) * s * 0.15f, my + MathF.Sin(a - 0.8f) * s * 0.15f, l);
        }
    }

    private static void Sun(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        c.DrawCircle(cx, cy, s * 0.26f, f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            c.DrawLine(cx + MathF.Cos(a) * s * 0.36f, cy + MathF.Sin(a) * s * 0.36f, cx + MathF.Cos(a) * s * 0.56f, cy + MathF.Sin(a) * s * 0.56f, l);
        }
    }

    private static void Question(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        using var thick = Stroke(Theme.Cream, s * 0.14f);
        using var path = Path(b => { b.MoveTo(cx - s * 0.25f, cy - s * 0.2f); b.CubicTo(cx - s * 0.25f, cy - s * 0.6f, cx + s * 0.3f, cy - s * 0.6f, cx + s * 0.28f, cy - s * 0.22f); b.CubicTo(cx + s * 0.26f, cy, cx, cy, cx, cy + s * 0.18f); });
        c.DrawPath(path, thick);
        c.DrawCircle(cx, cy + s * 0.42f, s * 0.09f, f);
    }

    private static void Horn(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        using var path = Path(b => { b.MoveTo(cx - s * 0.45f, cy - s * 0.12f); b.LineTo(cx + s * 0.4f, cy - s * 0.45f); b.LineTo(cx + s * 0.4f, cy + s * 0.45f); b.LineTo(cx - s * 0.45f, cy + s * 0.12f); b.Close(); });
        c.DrawPath(path, f);
        c.DrawRect(cx - s * 0.55f, cy - s * 0.14f, s * 0.14f, s * 0.28f, f);
    }

    private static void Globe(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        c.DrawCircle(cx, cy, s * 0.5f, l);
        c.DrawOval(cx, cy, s * 0.22f, s * 0.5f, l);
        c.DrawLine(cx - s * 0.5f, cy, cx + s * 0.5f, cy, l);
    }

    private static void Bubble(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        c.DrawRoundRect(cx - s * 0.55f, cy - s * 0.42f, s * 1.1f, s * 0.7f, s * 0.2f, s * 0.2f, f);
        using var tail = Path(b => { b.MoveTo(cx - s * 0.25f, cy + s * 0.26f); b.LineTo(cx - s * 0.35f, cy + s * 0.55f); b.LineTo(cx + s * 0.05f, cy + s * 0.26f); b.Close(); });
        c.DrawPath(tail, f);
        using var dot = Fill(Theme.Lapis);
        for (int i = -1; i <= 1; i++) c.DrawCircle(cx + i * s * 0.24f, cy - s * 0.07f, s * 0.07f, dot);
    }

    private static void Bag(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        c.DrawRoundRect(cx - s * 0.42f, cy - s * 0.2f, s * 0.84f, s * 0.7f, s * 0.1f, s * 0.1f, f);
        c.DrawArc(SKRect.Create(cx - s * 0.22f, cy - s * 0.52f, s * 0.44f, s * 0.6f), 180, 180, false, l);
    }

    private static void Hourglass(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        using var path = Path(b => { b.MoveTo(cx - s * 0.35f, cy - s * 0.5f); b.LineTo(cx + s * 0.35f, cy - s * 0.5f); b.LineTo(cx + s * 0.05f, cy); b.LineTo(cx + s * 0.35f, cy + s * 0.5f); b.LineTo(cx - s * 0.35f, cy + s * 0.5f); b.LineTo(cx - s * 0.05f, cy); b.Close(); });
        c.DrawPath(path, f);
        c.DrawLine(cx - s * 0.45f, cy - s * 0.55f, cx + s * 0.45f, cy - s * 0.55f, l);
        c.DrawLine(cx - s * 0.45f, cy + s * 0.55f, cx + s * 0.45f, cy + s * 0.55f, l);
    }

    private static void Drop(SKCanvas c, float cx, float cy, float s, SKPaint f, SKPaint l)
    {
        using var path = Path(b => { b.MoveTo(cx, cy - s * 0.6f); b.CubicTo(cx + s * 0.25f, cy - s * 0.2f, cx + s * 0.42f, cy + s * 0.05f, cx + s * 0.42f, cy + s * 0.2f); b.ArcTo(new SKPoint(s * 0.42f, s * 0.42f), 0, SKPathArcSize.Large, SKPathDirection.Clockwise, new SKPoint(cx - s * 0.42f, cy + s * 0.2f)); b.CubicTo(cx - s * 0.42f, cy + s * 0.05f, cx - s * 0.25f, cy - s * 0.2f, cx, cy - s * 0.6f); b.Close(); });
        c.DrawPath(path, f);
    }

    // Paint helpers.

    private static SKPath Path(Action<SKPathBuilder> build)
    {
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

    private static SKColor Mix(SKColor a, SKColor b, float t)
        => new((byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), a.Alpha);
}
