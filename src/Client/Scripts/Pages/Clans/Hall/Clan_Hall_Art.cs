/*
 * Registers the clan hall's drawn sprites under the names Clan_Rules and DOODMAN_C give, so that
 * rows can show them by SpriteName. Register goes through the marks, ranks, presence dots and grey
 * offices, and Add ties a name and size to a painter unless the name is already taken. The
 * painters scale from the rectangle they are given, and each reuses one paint, so the order in
 * which its colour and style change matters.
 */
using Assets.Scripts.ViewModels;
using Engine.Resources;
using SkiaSharp;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// The clan hall's own pictures: the tick and cross of the marks, the rank badges and row frames,
/// the presence dots and the greyed offices of the chart; flags, avatars and role icons are the catalogue's.
/// </summary>
public static class Clan_Hall_Art
{
    // Rank 1 to 5 and the applicants, from the crown's gold down.
    private static readonly SKColor[] Rank_Colours = [Palette.Gold, Palette.Wine, Palette.Lapis, Palette.Olive, Palette.Umber, Palette.Saffron];

    /// <summary>
    /// Names already in the registry are kept, so a picture registered earlier under the same name
    /// wins and a second call adds nothing.
    /// </summary>
    public static void Register(ResourceRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        Add(registry, "OK", 64, 64, (c, r) => Mark(c, r, Palette.Olive, tick: true));
        Add(registry, "NOK", 64, 64, (c, r) => Mark(c, r, Palette.Crimson, tick: false));
        // Paints nothing: the list rows use this name to blank an image when there is no flag or
        // avatar.
        Add(registry, Clan_Rules.Empty_Picture, 64, 64, (_, _) => { });
        for (int k = 1; k <= 6; k++)
        {
            // A for loop has a single k shared by all its closures; without this copy a painter
            // run after the loop would see 7.
            int rank = k;
            var colour = Rank_Colours[k - 1];
            Add(registry, Clan_Rules.Rank_Picture(k), 72, 72, (c, r) => Rank_Badge(c, r, colour, rank));
            Add(registry, Clan_Rules.Rank_Frame(k), 240, 80, (c, r) => Row_Frame(c, r, colour));
        }
        // The order matters: presence value k takes colour k - 1, so 1 is Leaf, 2 Saffron and 3
        // Ash.
        SKColor[] presence = [Palette.Leaf, Palette.Saffron, Palette.Ash];
        for (int k = 1; k <= 3; k++)
        {
            var colour = presence[k - 1];
            // The ! relies on Online_Picture having a name for 1 to 3; a change to its range must
            // be matched here.
            Add(registry, Clan_Rules.Online_Picture(k)!, 32, 32, (c, r) => Dot(c, r, colour));
        }
        var icons = Icon_Catalogue.Icons();
        foreach (var (role, icon) in Icon_Catalogue.Clan_Roles)
            foreach (var office in Clan_Rules.Offices)
                if (office.EndsWith("_" + role, StringComparison.Ordinal) && !registry.HasSprite(DOODMAN_C.Grey_Office(office)))
                    IconArt.Register(registry, icons, DOODMAN_C.Grey_Office(office), new IconLook(icon, Palette.Ash, IconFrame.Shield), 128);
    }

    private static void Add(ResourceRegistry registry, string name, float w, float h, Action<SKCanvas, SKRect> draw)
    {
        if (!registry.HasSprite(name)) registry.RegisterPainter(name, w, h, ProceduralArt.Tinted(draw));
    }

    private static void Mark(SKCanvas c, SKRect r, SKColor colour, bool tick)
    {
        // Works in the largest centred square, so the disc stays round in an oblong rectangle.
        float s = Math.Min(r.Width, r.Height);
        var q = SKRect.Create(r.MidX - s / 2, r.MidY - s / 2, s, s);
        // Leaves room for the rim: at 64 the inset is 2.56 a side, while the 3.2 wide stroke
        // reaches only 1.6 outwards.
        q.Inflate(-s * 0.04f, -s * 0.04f);
        using var p = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawOval(q, p);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = s * 0.05f;
        p.Color = Palette.Gold;
        c.DrawOval(q, p);
        p.Color = Palette.Cream;
        p.StrokeWidth = s * 0.11f;
        p.StrokeCap = SKStrokeCap.Round;
        float x = q.Left, y = q.Top, w = q.Width;
        if (tick)
        {
            c.DrawLine(x + w * 0.28f, y + w * 0.52f, x + w * 0.44f, y + w * 0.68f, p);
            c.DrawLine(x + w * 0.44f, y + w * 0.68f, x + w * 0.74f, y + w * 0.34f, p);
        }
        else
        {
            c.DrawLine(x + w * 0.32f, y + w * 0.32f, x + w * 0.68f, y + w * 0.68f, p);
            c.DrawLine(x + w * 0.68f, y + w * 0.32f, x + w * 0.32f, y + w * 0.68f, p);
        }
    }

    // A shield with chevrons: five for the highest rank, one for the lowest, a dot for an applicant.
    private static void Rank_Badge(SKCanvas c, SKRect r, SKColor colour, int rank)
    {
        float s = Math.Min(r.Width, r.Height);
        float x = r.MidX - s / 2, y = r.MidY - s / 2;
        using var pb = new SKPathBuilder();
        pb.MoveTo(x + s * 0.12f, y + s * 0.08f);
        pb.LineTo(x + s * 0.88f, y + s * 0.08f);
        pb.LineTo(x + s * 0.88f, y + s * 0.55f);
        pb.QuadTo(x + s * 0.88f, y + s * 0.82f, x + s * 0.5f, y + s * 0.95f);
        pb.QuadTo(x + s * 0.12f, y + s * 0.82f, x + s * 0.12f, y + s * 0.55f);
        pb.Close();
        using var shield = pb.Detach();
        using var p = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawPath(shield, p);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = s * 0.05f;
        p.Color = Palette.Gold;
        c.DrawPath(shield, p);
        p.Color = Palette.Cream;
        p.StrokeWidth = s * 0.06f;
        p.StrokeCap = SKStrokeCap.Round;
        // Rank 1 gives 5 chevrons and rank 5 gives 1; rank 6, the applicants, gives 0 and so gets
        // the dot below.
        int chevrons = rank <= 5 ? 6 - rank : 0;
        for (int i = 0; i < chevrons; i++)
        {
            // Chevrons stack downwards in steps of 0.12: the fifth starts at 0.74 and its point
            // reaches 0.82, still above the shield's tip at 0.95.
            float cy = y + s * (0.26f + i * 0.12f);
            c.DrawLine(x + s * 0.3f, cy, x + s * 0.5f, cy + s * 0.08f, p);
            c.DrawLine(x + s * 0.5f, cy + s * 0.08f, x + s * 0.7f, cy, p);
        }
        if (chevrons == 0)
        {
            // The paint is still set to stroke from the rim, which would draw a ring instead of a
            // full dot.
            p.Style = SKPaintStyle.Fill;
            c.DrawCircle(x + s * 0.5f, y + s * 0.45f, s * 0.1f, p);
        }
    }

    // A member row's face: parchment with a band of the rank's colour along the right edge.
    private static void Row_Frame(SKCanvas c, SKRect r, SKColor colour)
    {
        var q = r;
        q.Inflate(-1, -1);
        // At 240 by 80 the inset face is 78 high, so the radius is 11.7; the cap of 12 only takes
        // hold from a height of 80.
        float radius = Math.Min(12, q.Height * 0.15f);
        using var p = new SKPaint { IsAntialias = true, Color = Palette.Parchment };
        c.DrawRoundRect(q, radius, radius, p);
        p.Color = colour;
        // About 9.4 wide at that size, and drawn before the outline so that the outline runs over
        // its edge.
        c.DrawRoundRect(SKRect.Create(q.Right - q.Height * 0.12f, q.Top, q.Height * 0.12f, q.Height), radius / 2, radius / 2, p);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 1.5f;
        p.Color = colour.WithAlpha(0xAA);
        c.DrawRoundRect(q, radius, radius, p);
    }

    private static void Dot(SKCanvas c, SKRect r, SKColor colour)
    {
        float s = Math.Min(r.Width, r.Height);
        using var p = new SKPaint { IsAntialias = true, Color = Palette.Cream };
        // The larger cream disc goes first and is left showing as a rim: at 32 the radii are 15.36
        // and 11.52, a rim of 3.84.
        c.DrawCircle(r.MidX, r.MidY, s * 0.48f, p);
        p.Color = colour;
        c.DrawCircle(r.MidX, r.MidY, s * 0.36f, p);
    }
}
