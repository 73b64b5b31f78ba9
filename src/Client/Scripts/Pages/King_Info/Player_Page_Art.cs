using System.Globalization;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.King_Info;

/// <summary>
/// The player page's pictures: the court hall and its pieces, the village marker's parts, the city
/// buildings by level and the page's action icons, drawn by code or from the game-icons set. The
/// village picture's ground and buildings are the village page's own pictures.
/// </summary>
public static class Player_Page_Art
{
    /// <summary>Court pieces by the prefix of their codes, drawn bare so they stand in the hall; the number picks the shade.</summary>
    public static readonly (string Prefix, string Icon, SKColor Tint)[] Court_Pieces =
    [
        ("___TAKHT_", "stone-throne", Palette.Wine), ("___FARSH_", "red-carpet", Palette.Crimson), ("___TABLO_", "wood-frame", Palette.Umber),
        ("___LOOSTER_", "magic-lamp", Palette.Ochre),
        ("___LEFT_", "lion", Palette.Ochre), ("___RIGHT_", "greek-sphinx", Palette.Ochre),
        ("___G_LEFT_", "amphora", Palette.Sea), ("___G_RIGHT_", "porcelain-vase", Palette.Sea),
    ];

    private static readonly (string Prefix, string Icon, SKColor Tint)[] City_Buildings =
    [
        // The moat's ring is the map's own picture.
        ("TAKHET_JAMSHID_", "indian-palace", Palette.Ochre), ("KARIZ_", "aqueduct", Palette.Sea),
    ];

    private static readonly string[] Village_Icons = ["hut", "huts-village", "village", "medieval-village-01", "castle", "indian-palace"];

    private static readonly (string Name, IconLook Look)[] Pictures =
    [
        ("ICON_LOTUS", new("lotus-flower", Palette.Wine, IconFrame.Roundel)),
        ("ICON_HISTORY", new("scroll-unfurled", Palette.Umber, IconFrame.Roundel)),
        ("ICON_KING_MESSAGE", new("scroll-quill", Palette.Lapis, IconFrame.Roundel)),
        ("ICON_MAIL", new("envelope", Palette.Turquoise, IconFrame.Roundel)),
        ("ICON_SCOUT", new("spyglass", Palette.Slate, IconFrame.Roundel)),
        ("ICON_WAR", new("crossed-swords", Palette.Crimson, IconFrame.Roundel)),
        ("ICON_DARBAR", new("stone-throne", Palette.Wine, IconFrame.Roundel)),
        ("BOOKMARK_ADD", new("bookmark", Palette.Lapis, IconFrame.Roundel)),
        ("BOOKMARK_REMOVE", new("bookmark", Palette.Terracotta, IconFrame.Roundel)),
        ("ICON_RIDER", new("cloaked-figure-on-horseback", Palette.Bronze, IconFrame.Bare)),
        ("ICON_FIRE", new("flame", Palette.Saffron, IconFrame.Bare)),
        ("ICON_SMOKE", new("steam", Palette.Ash, IconFrame.Bare)),
        ("ICON_PROTECTION", new("checked-shield", Palette.Turquoise, IconFrame.Bare)),
        ("ICON_ATTACKING", new("broadsword", Palette.Crimson, IconFrame.Bare)),
        ("ICON_DEFENDING", new("arrows-shield", Palette.Lapis, IconFrame.Bare)),
        ("_AVATAR_M000X", new("mounted-knight", Palette.Ochre, IconFrame.Medallion)),
        ("_AVATAR_M000Y", new("black-knight-helm", Palette.Coal, IconFrame.Medallion)),
        ("Village_prim", new("egyptian-temple", Palette.Ochre, IconFrame.Bare)),
        ("Village_neron", new("evil-tower", Palette.Wine, IconFrame.Bare)),
        ("ICON_GUARD", new("guards", Palette.Turquoise, IconFrame.Roundel)),
        ("ICON_PRISON", new("manacles", Palette.Crimson, IconFrame.Roundel)),
        ("ICON_FARIB", new("domino-mask", Palette.Cream, IconFrame.Bare)),
        ("ICON_TIMER", new("hourglass", Palette.Gold, IconFrame.Bare)),
        ("ICON_WALL", new("stone-wall", Palette.Bronze, IconFrame.Bare)),
        ("SUCCESS_IMG_SCOUT", new("spy", Palette.Leaf, IconFrame.Medallion)),
        ("SUCCESS_IMG_FARIB", new("domino-mask", Palette.Leaf, IconFrame.Medallion)),
        ("CAPTURE_SCOUT_IMG", new("handcuffed", Palette.Crimson, IconFrame.Medallion)),
        ("CAPTURE_FARIB_IMG", new("manacles", Palette.Crimson, IconFrame.Medallion)),
        ("CAPTURED_SCOUT", new("spyglass", Palette.Slate, IconFrame.Roundel)),
        ("CAPTURED_FARIB", new("domino-mask", Palette.Wine, IconFrame.Roundel)),
        ("ICON_BOOKMARKS", new("bookmarklet", Palette.Lapis, IconFrame.Roundel)),
        ("ICON_SEARCH", new("magnifying-glass", Palette.Lapis, IconFrame.Roundel)),
    ];

    public static IEnumerable<string> Icons_Used()
    {
        foreach (var t in Court_Pieces) yield return t.Icon;
        foreach (var t in City_Buildings) yield return t.Icon;
        foreach (var i in Village_Icons) yield return i;
        foreach (var p in Pictures) yield return p.Look.Icon;
    }

    public static void Register(ResourceRegistry registry, IconSet icons)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.RegisterPainter("Empty", 64, 64, static (_, _, _) => { });
        foreach (var (name, look) in Pictures) IconArt.Register(registry, icons, name, look);
        registry.RegisterFamily("___TALAR_", name => new PaintedSprite(name, 1300, 620, ProceduralArt.Tinted((c, r) => Hall(c, r, name["___TALAR_".Length..]))));
        foreach (var (prefix, icon, tint) in Court_Pieces)
            registry.RegisterFamily(prefix, name => (Numbered(name, prefix) ?? Special(name, prefix)) is { } n
                ? new PaintedSprite(name, 160, 160, IconArt.Painter(icons, new IconLook(icon, Shade(tint, n), IconFrame.Bare))) : null);
        foreach (var (prefix, icon, tint) in City_Buildings) Numbered_Family(registry, icons, prefix, icon, tint);
        for (int level = 0; level < Village_Icons.Length; level++)
            IconArt.Register(registry, icons, "Village_Level_" + level.ToString(CultureInfo.InvariantCulture), new IconLook(Village_Icons[level], Shade(Palette.Terracotta, level), IconFrame.Roundel));
        registry.RegisterPainter("Green_Circle", 128, 128, ProceduralArt.Tinted(Own_Ring));
    }

    // Picture 0 is the empty plot; higher numbers are the building grown, each a little darker.
    private static void Numbered_Family(ResourceRegistry registry, IconSet icons, string prefix, string icon, SKColor tint)
        => registry.RegisterFamily(prefix, name => Numbered(name, prefix) switch
        {
            null => null,
            0 => new PaintedSprite(name, 96, 96, ProceduralArt.Tinted(Empty_Plot)),
            int n => new PaintedSprite(name, 96, 96, IconArt.Painter(icons, new IconLook(icon, Shade(tint, n - 1), IconFrame.Roundel))),
        });

    /// <summary>The number after the prefix when only digits follow it; otherwise the name belongs to another family.</summary>
    private static int? Numbered(string name, string prefix)
    {
        if (name.Length == prefix.Length || name.Length > prefix.Length + 6) return null;
        int n = 0;
        for (int i = prefix.Length; i < name.Length; i++)
        {
            if (name[i] is < '0' or > '9') return null;
            n = n * 10 + (name[i] - '0');
        }
        return n;
    }

    // The fixed courts of the special villages: "___TAKHT_X", "___TAKHT_Y".
    private static int? Special(string name, string prefix) => name.Length == prefix.Length + 1 && name[^1] is 'X' or 'Y' ? 4 : null;

    private static SKColor Shade(SKColor c, int n) => Graphic.Mix(c, SKColors.Black, n % 5 * 0.08f);

    private static SKPath Path(Action<SKPathBuilder> build)
    {
        using var b = new SKPathBuilder();
        build(b);
        return b.Detach();
    }

    private static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c };

    private static readonly SKColor[] Hall_Walls =
    [
        new(0x8C, 0x3A, 0x2E), new(0x2E, 0x4E, 0x7A), new(0x3F, 0x5E, 0x3A), new(0x6A, 0x3F, 0x6E), new(0x7A, 0x5A, 0x2E), new(0x2A, 0x5E, 0x5E),
    ];

    // A columned hall: a wall with arches, gilded columns, a tiled floor in perspective.
    private static void Hall(SKCanvas c, SKRect r, string suffix)
    {
        int n = int.TryParse(suffix, NumberStyles.None, CultureInfo.InvariantCulture, out var k) ? k : suffix == "Y" ? 3 : 4;
        var wall = Hall_Walls[n % Hall_Walls.Length];
        c.Save();
        c.ClipRect(r);
        float w = r.Width, h = r.Height, floor = r.Top + h * 0.72f;
        using (var g = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, floor), [Graphic.Mix(wall, SKColors.Black, 0.35f), wall], SKShaderTileMode.Clamp))
        using (var p = new SKPaint { Shader = g })
            c.DrawRect(r.Left, r.Top, w, floor - r.Top, p);
        using var arch = Fill(Graphic.Mix(wall, SKColors.Black, 0.45f));
        using var trim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Palette.Gold.WithAlpha(0xC0), StrokeWidth = h * 0.008f };
        for (int i = 0; i < 5; i++)
        {
            float cx = r.Left + w * (0.1f + i * 0.2f), aw = w * 0.11f, top = r.Top + h * 0.18f;
            using var path = Path(b =>
            {
                b.MoveTo(cx - aw / 2, floor);
                b.LineTo(cx - aw / 2, top + aw / 2);
                b.ArcTo(new SKRect(cx - aw / 2, top, cx + aw / 2, top + aw), 180, 180, false);
                b.LineTo(cx + aw / 2, floor);
                b.Close();
            });
            c.DrawPath(path, arch);
            c.DrawPath(path, trim);
        }
        using var column = Fill(Palette.Parchment);
        using var capital = Fill(Palette.Gold);
        for (int i = 0; i < 6; i++)
        {
            float cx = r.Left + w * i * 0.2f, cw = w * 0.028f;
            c.DrawRect(cx - cw / 2, r.Top + h * 0.08f, cw, floor - r.Top - h * 0.08f, column);
            c.DrawRect(cx - cw * 0.9f, r.Top + h * 0.06f, cw * 1.8f, h * 0.04f, capital);
            c.DrawRect(cx - cw * 0.8f, floor - h * 0.03f, cw * 1.6f, h * 0.03f, capital);
        }
        using var frieze = Fill(Palette.Gold.WithAlpha(0xD0));
        c.DrawRect(r.Left, r.Top, w, h * 0.05f, frieze);
        using (var g = SKShader.CreateLinearGradient(new SKPoint(r.Left, floor), new SKPoint(r.Left, r.Bottom), [new SKColor(0xC9, 0xA8, 0x6A), new SKColor(0x8A, 0x64, 0x38)], SKShaderTileMode.Clamp))
        using (var p = new SKPaint { Shader = g })
            c.DrawRect(r.Left, floor, w, r.Bottom - floor, p);
        using var seam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = new SKColor(0x5A, 0x40, 0x22, 0x60), StrokeWidth = h * 0.004f };
        for (int i = -6; i <= 6; i++) c.DrawLine(r.MidX + i * w * 0.04f, floor, r.MidX + i * w * 0.16f, r.Bottom, seam);
        for (int i = 1; i < 4; i++)
        {
            float y = floor + (r.Bottom - floor) * i * i / 16f;
            c.DrawLine(r.Left, y, r.Right, y, seam);
        }
        c.Restore();
    }

    private static void Empty_Plot(SKCanvas c, SKRect r)
    {
        float s = Math.Min(r.Width, r.Height);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Palette.Bronze.WithAlpha(0x70), StrokeWidth = s * 0.03f };
        p.PathEffect = SKPathEffect.CreateDash([s * 0.07f, s * 0.05f], 0);
        c.DrawCircle(r.MidX, r.MidY, s * 0.4f, p);
    }

    private static void Own_Ring(SKCanvas c, SKRect r)
    {
        float s = Math.Min(r.Width, r.Height);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Palette.Leaf, StrokeWidth = s * 0.06f };
        c.DrawCircle(r.MidX, r.MidY, s * 0.45f, p);
    }
}
