using System.Globalization;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts;

/// <summary>
/// Faces of the game: player avatars, the king and queen, hero portraits and hero cards (type icon
/// in a frame of the hero's colour, with stars), and the numbered flags. Numbers map to distinct
/// looks, so two players or heroes only look alike when their pictures are the same.
/// </summary>
public static class Portraits
{
    public const string Avatar_Prefix = "AVATAR_";
    /// <summary>Avatars as some replies name them, "_AVATAR_0000" being the empty one.</summary>
    public const string Avatar_Alt_Prefix = "_AVATAR_";
    public const string Hero_Prefix = "HERO_";
    public const string Hero_Card_Prefix = "HERO_CARD_";
    public const string Stars_Prefix = "STARS_";
    public const string Flag_Prefix = "FLAG_";
    public const string King_Figure = "KING_FIGURE";
    public const string Queen_Figure = "QUEEN_FIGURE";

    /// <summary>Men's heads, for avatars and hero portraits.</summary>
    public static readonly string[] Men =
    [
        "old-king", "beard", "turban", "visored-helm", "crested-helmet", "spartan-helmet", "cowled", "monk-face",
        "wizard-face", "dwarf-face", "philosopher-bust", "egyptian-profile", "centurion-helmet", "warlord-helmet", "hood", "viking-head",
    ];

    /// <summary>Women's heads, for avatars and the queen.</summary>
    public static readonly string[] Women = ["woman-elf-face", "nun-face", "swordwoman", "tarot-02-the-high-priestess"];

    /// <summary>Every avatar head; the avatar number walks these first, then the colours.</summary>
    public static readonly string[] Heads = [.. Men, .. Women];

    public static readonly SKColor[] Avatar_Faces =
    [
        Palette.Lapis, Palette.Terracotta, Palette.Turquoise, Palette.Wine, Palette.Plum, Palette.Olive, Palette.Ochre, Palette.Sea,
    ];

    /// <summary>Hero types and the icon of each.</summary>
    public static readonly (string Type, string Icon)[] Hero_Types =
    [
        ("Warrior", "crested-helmet"), ("Trader", "camel"), ("Craftsman", "anvil-impact"),
        ("Religious", "sun-priest"), ("Scientist", "quill-ink"), ("Farmer", "wheat"),
    ];

    public static IEnumerable<string> Icons_Used()
    {
        foreach (var m in Men) yield return m;
        foreach (var w in Women) yield return w;
        foreach (var (_, icon) in Hero_Types) yield return icon;
        yield return "throne-king";
        yield return "round-star";
    }

    /// <summary>The picture name of a hero card for a type and a colour, such as "HERO_CARD_Warrior_03_Blue".</summary>
    public static string Hero_Card(string? type, string? colour) => Hero_Card_Prefix + (type ?? "") + "_" + (colour ?? "");

    /// <summary>The picture of a hero's stars, 0 to 30 (five to a band, the band in its own colour).</summary>
    public static string Stars(int level) => Stars_Prefix + Math.Clamp(level, 0, 30).ToString(CultureInfo.InvariantCulture);

    /// <summary>The king's figure, or the queen's for gender 2.</summary>
    public static string Ruler_Figure(int gender) => gender == 2 ? Queen_Figure : King_Figure;

    public static void Register(ResourceRegistry registry, IconSet icons)
    {
        ArgumentNullException.ThrowIfNull(registry);
        for (int i = 0; i < Palette.Hero_Colour_Names.Length; i++)
        {
            var colour = Palette.Hero_Colours[i];
            registry.RegisterPainter(Palette.Hero_Colour_Names[i], 128, 128, ProceduralArt.Tinted((c, r) => Hero_Frame(c, r, colour)));
        }
        registry.RegisterPainter(King_Figure, 160, 160, IconArt.Painter(icons, new IconLook("throne-king", Palette.Ochre, IconFrame.Medallion)));
        registry.RegisterPainter(Queen_Figure, 160, 160, IconArt.Painter(icons, new IconLook("tarot-02-the-high-priestess", Palette.Wine, IconFrame.Medallion)));
        registry.RegisterFamily(Avatar_Prefix, name => Avatar(icons, name, Avatar_Prefix.Length));
        registry.RegisterFamily(Avatar_Alt_Prefix, name => Avatar(icons, name, Avatar_Alt_Prefix.Length));
        // Longer prefixes first: a hero card name also starts with the portrait prefix.
        registry.RegisterFamily(Hero_Card_Prefix, name => Hero_Card_Sprite(icons, name));
        registry.RegisterFamily(Hero_Prefix, name => name.StartsWith(Hero_Card_Prefix, StringComparison.Ordinal) ? null : Hero_Portrait(icons, name));
        registry.RegisterFamily(Stars_Prefix, name => int.TryParse(name.AsSpan(Stars_Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n <= 30
            ? new PaintedSprite(name, 200, 40, ProceduralArt.Tinted((c, r) => Draw_Stars(c, r, icons, n))) : null);
        registry.RegisterFamily(Flag_Prefix, name => Try_Flag_Number(name, out var n) ? new PaintedSprite(name, 64, 80, Flag(n)) : null);
    }

    /// <summary>Which head and colour an avatar number gets: distinct for the first heads × colours numbers.</summary>
    public static (string Icon, SKColor Face) Avatar_Look(int number)
    {
        var k = Math.Max(0, number - 1);
        return (Heads[k % Heads.Length], Avatar_Faces[k / Heads.Length % Avatar_Faces.Length]);
    }

    // "AVATAR_4", "AVATAR_01W" (the large picture of avatar 1: the same face), "_AVATAR_0007"; number 0 is the empty avatar.
    private static PaintedSprite? Avatar(IconSet icons, string name, int from)
    {
        var body = name.AsSpan(from);
        if (body.Length > 0 && body[^1] == 'W') body = body[..^1];
        if (body.Length == 0 || !int.TryParse(body, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return null;
        if (n == 0) return new PaintedSprite(name, 128, 128, ProceduralArt.Tinted(Empty_Avatar));
        var (icon, face) = Avatar_Look(n);
        return new PaintedSprite(name, 128, 128, IconArt.Painter(icons, new IconLook(icon, face, IconFrame.Roundel)));
    }

    // A named hero ("HERO_ROSTAM"): a head and a colour chosen by the name, on a medallion.
    private static PaintedSprite Hero_Portrait(IconSet icons, string name)
    {
        uint hash = 2166136261;
        foreach (var ch in name) hash = (hash ^ ch) * 16777619;
        var icon = Men[hash % (uint)Men.Length];
        var face = Avatar_Faces[hash / (uint)Men.Length % (uint)Avatar_Faces.Length];
        return new PaintedSprite(name, 128, 128, IconArt.Painter(icons, new IconLook(icon, face, IconFrame.Medallion)));
    }

    private static PaintedSprite? Hero_Card_Sprite(IconSet icons, string name)
    {
        var rest = name[Hero_Card_Prefix.Length..];
        foreach (var (type, icon) in Hero_Types)
        {
            if (!rest.StartsWith(type + "_", StringComparison.Ordinal)) continue;
            var colour = Array.IndexOf(Palette.Hero_Colour_Names, rest[(type.Length + 1)..]);
            if (colour < 0) return null;
            var frame = Palette.Hero_Colours[colour];
            // White and gold cards need dark ink; the others take cream.
            var ink = colour is 0 or 4 ? Palette.Bronze : Palette.Cream;
            return new PaintedSprite(name, 128, 160, ProceduralArt.Tinted((c, r) =>
            {
                Hero_Frame(c, r, frame);
                var s = Math.Min(r.Width, r.Height);
                using var fill = new SKPaint { IsAntialias = true, Color = ink };
                icons.Draw(c, icon, SKRect.Create(r.MidX - s * 0.34f, r.MidY - s * 0.34f, s * 0.68f, s * 0.68f), fill);
            }));
        }
        return null;
    }

    private static readonly SKColor[] Star_Bands =
    [
        new(0xB0, 0x7A, 0x4A), new(0xB4, 0xBB, 0xC2), Palette.Gold, Palette.Turquoise, Palette.Crimson, new(0x8E, 0x5C, 0xC8),
    ];

    private static void Draw_Stars(SKCanvas c, SKRect r, IconSet icons, int level)
    {
        // Five places; the band (each five levels) gives the filled stars' colour.
        int band = level == 0 ? 0 : (level - 1) / 5, filled = level == 0 ? 0 : (level - 1) % 5 + 1;
        var side = Math.Min(r.Height, r.Width / 5);
        using var on = new SKPaint { IsAntialias = true, Color = Star_Bands[band] };
        using var off = new SKPaint { IsAntialias = true, Color = Palette.Bronze.WithAlpha(0x50) };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Palette.Bronze.WithAlpha(0xC0), StrokeWidth = icons.GridSize * 0.04f };
        for (int i = 0; i < 5; i++)
        {
            // Stars fill from the right, as the page reads.
            var cell = SKRect.Create(r.MidX + side * 1.5f - i * side, r.MidY - side / 2, side, side);
            icons.Draw(c, "round-star", cell, edge);
            icons.Draw(c, "round-star", cell, i < filled ? on : off);
        }
    }

    private static void Empty_Avatar(SKCanvas c, SKRect r)
    {
        float s = Math.Min(r.Width, r.Height);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Palette.Bronze.WithAlpha(0x90), StrokeWidth = s * 0.03f };
        p.PathEffect = SKPathEffect.CreateDash([s * 0.06f, s * 0.05f], 0);
        c.DrawCircle(r.MidX, r.MidY, s * 0.42f, p);
        using var f = new SKPaint { IsAntialias = true, Color = new SKColor(0x8C, 0x6A, 0x3C, 0x50) };
        c.DrawCircle(r.MidX, r.MidY - s * 0.06f, s * 0.14f, f);
        c.DrawOval(r.MidX, r.MidY + s * 0.22f, s * 0.22f, s * 0.12f, f);
    }

    /// <summary>"FLAG_" followed by exactly three digits.</summary>
    public static bool Try_Flag_Number(string name, out int number)
    {
        number = 0;
        if (name.Length != Flag_Prefix.Length + 3 || !name.StartsWith(Flag_Prefix, StringComparison.Ordinal)) return false;
        for (int i = Flag_Prefix.Length; i < name.Length; i++)
        {
            if (name[i] < '0' || name[i] > '9') return false;
            number = number * 10 + (name[i] - '0');
        }
        return true;
    }

    /// <summary>A pennant on a pole with three bands coloured by the number's digits.</summary>
    public static Action<SKCanvas, SKRect, SKPaint> Flag(int number) => ProceduralArt.Tinted((c, r) =>
    {
        int a = number / 100 % 10, b = number / 10 % 10, d = number % 10;
        var w = r.Width;
        var h = r.Height;
        using var p = Fill(Palette.Bronze);
        c.DrawRoundRect(r.Left + w * 0.08f, r.Top + h * 0.04f, w * 0.07f, h * 0.92f, w * 0.03f, w * 0.03f, p);
        p.Color = Palette.Gold;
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
        p.Color = Palette.Flag_Colours[a];
        c.DrawRect(cloth.Left, cloth.Top, cloth.Width, band + 1, p);
        p.Color = Palette.Flag_Colours[b] == Palette.Flag_Colours[a] ? Palette.Cream : Palette.Flag_Colours[b];
        c.DrawRect(cloth.Left, cloth.Top + band, cloth.Width, band + 1, p);
        p.Color = Palette.Flag_Colours[d];
        c.DrawRect(cloth.Left, cloth.Top + 2 * band, cloth.Width, band, p);
        c.Restore();
        using var edge = Stroke(Palette.Bronze, Math.Max(1, w * 0.025f));
        c.DrawPath(path, edge);
    });


    /// <summary>A hero card's ground in its rank colour, with a gold rim.</summary>
    public static void Hero_Frame(SKCanvas c, SKRect r, SKColor colour)
    {
        var s = Math.Min(r.Width, r.Height);
        var radius = s * 0.14f;
        using var shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.Top + r.Height * 0.35f), Math.Max(r.Width, r.Height) * 0.8f,
            [Mix(colour, SKColors.White, 0.35f), colour, Mix(colour, SKColors.Black, 0.35f)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRoundRect(r, radius, radius, p);
        using var rim = Stroke(Palette.Gold, Math.Max(1.5f, s * 0.04f));
        var inset = rim.StrokeWidth / 2;
        c.DrawRoundRect(new SKRect(r.Left + inset, r.Top + inset, r.Right - inset, r.Bottom - inset), radius, radius, rim);
        using var inner = Stroke(Mix(colour, SKColors.Black, 0.45f).WithAlpha(0x90), Math.Max(1, s * 0.015f));
        var i2 = s * 0.09f;
        c.DrawRoundRect(new SKRect(r.Left + i2, r.Top + i2, r.Right - i2, r.Bottom - i2), radius * 0.6f, radius * 0.6f, inner);
    }

    private static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    private static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = c, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    private static SKColor Mix(SKColor a, SKColor b, float t) => Graphic.Mix(a, b, t);
}
