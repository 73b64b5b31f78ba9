using System.Globalization;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Fleet;

/// <summary>
/// The exploration's pictures: seven map cards (a chart on a tile, tinted by the map's level), the
/// search and ticket icons, the ship panel's lock and unlock marks and its five coloured build buttons.
/// </summary>
public static class Ekteshaf_Art
{
    public const string Map_Prefix = "EKT_MAP_";
    public const string Silver_Ticket = "EKT_SILVER_TICKET";
    public const string Golden_Ticket = "EKT_GOLDEN_TICKET";
    public const string Map_Lock = "EKT_MAP_LOCK";

    private static readonly (string Name, string Icon, SKColor Tint)[] Icons =
    [
        ("EKT_SPECIAL_ITEM", "wax-seal", Palette.Plum), ("EKT_KHAS", "open-treasure-chest", Palette.Wine),
        ("EKT_GANJINEH", "locked-chest", Palette.Ochre), ("EKT_TOOMAR", "scroll-unfurled", Palette.Lapis),
        (Silver_Ticket, "two-coins", Palette.Silver), (Golden_Ticket, "gold-bar", Palette.Gold),
    ];

    /// <summary>Map 0 in sea blue, then the hero colours of levels 1 to 6.</summary>
    private static SKColor Map_Colour(int map) => map == 0 ? Palette.Sea : Palette.Hero_Colours[Math.Min(map - 1, 5)];

    public static IEnumerable<string> Icons_Used()
    {
        foreach (var i in Icons) yield return i.Icon;
        yield return "treasure-map";
    }

    /// <summary>Registers these pictures and the ones of other pages both fleet views show (ships, the sea, the piece badge, the clock, the sea's sound).</summary>
    public static void Register(ResourceRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        Fleet_Art.Register(registry);
        Warehouse.Warehouse_Art.Register(registry);
        Building_Click.Production_Art.Register(registry);
        if (!registry.HasAudioClip(NAVGAN_PAGE_View.Sea_Sound_Clip)) registry.RegisterSynth(NAVGAN_PAGE_View.Sea_Sound_Clip, SynthKind.Whoosh);
        var icons = Icon_Catalogue.Icons();
        for (int k = 0; k < Ekteshaf_Rules.Maps; k++)
        {
            string name = Map_Prefix + k.ToString(CultureInfo.InvariantCulture);
            if (!registry.HasSprite(name)) IconArt.Register(registry, icons, name, new IconLook("treasure-map", Map_Colour(k), IconFrame.Tile), 160);
        }
        foreach (var (name, icon, tint) in Icons)
            if (!registry.HasSprite(name)) IconArt.Register(registry, icons, name, new IconLook(icon, tint, IconFrame.Roundel));
        Add(registry, SHIP_BUILD_PAGE_C.Lock, 96, 96, (c, r) => Lock_Art.Padlock(c, r, Palette.Crimson, Palette.Cream));
        Add(registry, SHIP_BUILD_PAGE_C.Unlock, 96, 96, (c, r) => Lock_Art.Padlock(c, r, Palette.Olive, Palette.Cream, open: true));
        Add(registry, Map_Lock, 96, 96, (c, r) => Lock_Art.Padlock(c, r, Palette.Gold, Palette.LapisDark));
        for (int i = 0; i < 5; i++)
        {
            var face = Palette.Hero_Colours[i + 1];
            Add(registry, "SHIP_BTN_" + (i + 1).ToString(CultureInfo.InvariantCulture), 320, 80, (c, r) => Pill(c, r, face));
        }
    }

    private static void Add(ResourceRegistry registry, string name, float w, float h, Action<SKCanvas, SKRect> draw)
    {
        if (!registry.HasSprite(name)) registry.RegisterPainter(name, w, h, ProceduralArt.Tinted(draw));
    }

    private static void Pill(SKCanvas c, SKRect r, SKColor face)
    {
        var q = r;
        q.Inflate(-2, -2);
        float radius = q.Height * 0.35f;
        using var p = new SKPaint { IsAntialias = true, Color = face };
        c.DrawRoundRect(q, radius, radius, p);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = Math.Max(2, q.Height * 0.06f);
        p.Color = Palette.Gold;
        c.DrawRoundRect(q, radius, radius, p);
    }
}
