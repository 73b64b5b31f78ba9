using System.Globalization;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Clans.City;

/// <summary>
/// The city buildings page's pictures: each building at levels 0 to 5 (its icon on a ground that grows
/// walls, a banner and gold as it rises; level 0 a faint outline on bare ground), the cooperation and
/// requirement marks, and the empty level frame.
/// </summary>
public static class City_Building_Art
{
    public static readonly (string Type, string Icon, SKColor Tint)[] Buildings =
    [
        ("TAKHTE_JAMSHID", "indian-palace", Palette.Ochre), ("KHANDAGH", "defensive-wall", Palette.Umber),
        ("KARIZ", "aqueduct", Palette.Sea), ("SHIP", "trireme", Palette.Lapis),
    ];

    private static readonly (string Name, string Icon, SKColor Tint, IconFrame Frame)[] Marks =
    [
        ("HAMKARI_OK", "check-mark", Palette.Olive, IconFrame.Roundel), ("HAMKARI_NOK", "three-friends", Palette.Terracotta, IconFrame.Roundel),
        ("MAN_POWER_ON", "meeple", Palette.Olive, IconFrame.Roundel), ("CITY_OK", "check-mark", Palette.Olive, IconFrame.Bare),
        ("CITY_NOK", "cross-mark", Palette.Crimson, IconFrame.Bare), ("ICON_CITY_HELP", "help", Palette.Lapis, IconFrame.Roundel),
    ];

    public static IEnumerable<string> Icons_Used()
    {
        foreach (var b in Buildings) yield return b.Icon;
        foreach (var m in Marks) yield return m.Icon;
    }

    public static void Register(ResourceRegistry registry, IconSet icons)
    {
        ArgumentNullException.ThrowIfNull(registry);
        foreach (var (name, icon, tint, frame) in Marks) IconArt.Register(registry, icons, name, new IconLook(icon, tint, frame), 64);
        registry.RegisterPainter("MAN_POWER_OFF", 64, 64, ProceduralArt.Tinted(Open_Slot));
        if (!registry.HasSprite("Item_Level0")) registry.RegisterPainter("Item_Level0", 96, 96, ProceduralArt.Tinted(Open_Slot));
        foreach (var (type, icon, tint) in Buildings)
            for (int level = 0; level <= City_Building_Rules.Max_Level; level++)
            {
                int l = level;
                registry.RegisterPainter(type + level.ToString(CultureInfo.InvariantCulture), 320, 320,
                    ProceduralArt.Tinted((c, r) => Building(c, r, icons, icon, tint, l)));
            }
    }

    // A dashed ring: a place still to be taken.
    private static void Open_Slot(SKCanvas c, SKRect r)
    {
        var q = IconArt.Square(r);
        using var p = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = q.Width * 0.06f, Color = Palette.Umber.WithAlpha(0xB0),
            PathEffect = SKPathEffect.CreateDash([q.Width * 0.12f, q.Width * 0.08f], 0),
        };
        c.DrawCircle(q.MidX, q.MidY, q.Width * 0.4f, p);
    }

    private static void Building(SKCanvas c, SKRect r, IconSet icons, string icon, SKColor tint, int level)
    {
        var q = IconArt.Square(r);
        float s = q.Width;
        using var p = new SKPaint { IsAntialias = true };
        // The ground: bare sand at 0, greener and wider with each level.
        var ground = SKRect.Create(q.Left + s * 0.06f, q.Top + s * 0.7f, s * 0.88f, s * 0.2f);
        p.Color = Graphic.Mix(Palette.Sand, Palette.Leaf, level / 8f);
        c.DrawOval(ground, p);
        // Walls rise around the building from level 2.
        if (level >= 2)
        {
            p.Color = Graphic.Mix(Palette.Ash, Palette.Umber, 0.3f);
            float h = s * (0.06f + 0.02f * level);
            c.DrawRoundRect(SKRect.Create(q.Left + s * 0.12f, q.Top + s * 0.74f - h, s * 0.76f, h), s * 0.02f, s * 0.02f, p);
        }
        var glyph = SKRect.Create(q.Left + s * 0.18f, q.Top + s * (0.2f - 0.02f * level), s * 0.64f, s * 0.56f);
        using var fill = new SKPaint { IsAntialias = true, Color = level == 0 ? tint.WithAlpha(0x50) : Graphic.Mix(tint, Palette.Bronze, 0.05f * level) };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Palette.Bronze.WithAlpha(level == 0 ? (byte)0x60 : (byte)0xC0), StrokeWidth = icons.GridSize * 0.03f };
        icons.Draw(c, icon, glyph, edge);
        icons.Draw(c, icon, glyph, fill);
        // A banner from level 3, gold trim at level 5.
        if (level >= 3)
        {
            float x = glyph.Right - s * 0.04f, top = glyph.Top - s * 0.04f;
            p.Color = Palette.Bronze;
            c.DrawRect(SKRect.Create(x, top, s * 0.015f, s * 0.2f), p);
            p.Color = level >= 5 ? Palette.Gold : Palette.Crimson;
            using var b = new SKPathBuilder();
            b.MoveTo(x + s * 0.015f, top);
            b.LineTo(x + s * 0.12f, top + s * 0.04f);
            b.LineTo(x + s * 0.015f, top + s * 0.08f);
            b.Close();
            using var flag = b.Detach();
            c.DrawPath(flag, p);
        }
        // Five pips along the ground: the levels reached.
        for (int i = 0; i < City_Building_Rules.Max_Level; i++)
        {
            float cx = q.MidX + (i - 2) * s * 0.1f, cy = q.Top + s * 0.82f;
            p.Color = i < level ? Palette.Gold : Palette.Bronze.WithAlpha(0x40);
            c.DrawCircle(cx, cy, s * 0.028f, p);
        }
    }
}
