/*
 * Draws the village's pictures with SkiaSharp shapes and named icons, and hands them to the
 * resource registry under string names. Register walks the tables of prefixes, icons and tints and
 * stores a painting callback for each name; the private painters then do the work on whatever
 * canvas and rectangle they are given. They measure nearly everything as shares of that rectangle,
 * so one painter serves different sizes. Nothing here changes after start-up: the tables are
 * read-only and each painter depends only on its arguments, its captured stage, tier or season,
 * and the shared icon set.
 */
using System.Globalization;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Village;

/// <summary>
/// The village's painted pictures: each building from an empty plot to its fifteenth stage (its icon on
/// a plot that grows, with walls, banners and gold as it rises), the houses, the tier flags, the season
/// grounds, chips, bubbles and marks. Painted once per size by the engine's cache.
/// </summary>
public static class Village_Art
{
    /// <summary>Pictures per building: index 0 (not built) to 15 (level 43 and above).</summary>
    public const int Stages = 16;

    /// <summary>
    /// One row per building, joined to Village_Rules.Buildings by its Picture_Prefix, so a prefix
    /// changed here must change there too. The trailing underscore belongs to the name: the stage
    /// number follows it directly, which keeps "Farms_3" apart from "Farms_Mive_3".
    /// </summary>
    private static readonly (string Prefix, string Icon, SKColor Tint)[] Families =
    [
        ("Castle_", "castle", Palette.LapisDark), ("Warehouse_", "warehouse", Palette.Umber), ("Hideaway_", "closed-doors", Palette.Coal),
        ("Library_", "bookshelf", Palette.Lapis), ("Forge_", "anvil", Palette.Steel), ("Barrack_", "medieval-barracks", Palette.Crimson),
        ("Market_", "shop", Palette.Olive), ("Animal_H_", "cow", Palette.Umber), ("Farms_", "wheat", Palette.Ochre),
        ("Temple_", "greek-temple", Palette.Saffron), ("Statue_", "stone-bust", Palette.Plum), ("Wall_", "defensive-wall", Palette.Ash),
        ("IronMine_", "mine-wagon", Palette.Steel), ("StoneMine_", "stone-pile", Palette.Ash), ("WoodCutter_", "wood-axe", new(0x9A, 0x62, 0x34)),
        ("RareMine_", "coal-wagon", Palette.Coal), ("Animal_War_", "horse-head", Palette.Wine), ("Farms_Mive_", "fruit-tree", Palette.Leaf),
    ];

    /// <summary>Effect and stock pictures the upgrade panel names, on coins.</summary>
    private static readonly (string Name, string Icon, SKColor Tint)[] Effects =
    [
        ("BL_POINT_1", "round-star", Palette.Ochre), ("CHARS_F_1", "laurel-crown", Palette.Olive), ("SC_PEOPLE_1", "three-friends", Palette.Olive),
        ("SC_ADD_ARMY_1", "swordman", Palette.Crimson), ("CHARS_TRIAN_C_1", "meeple", Palette.Lapis), ("BL_SANAT_CAP_1", "anvil", Palette.Steel),
        ("BL_HIDE_CAP_1", "locked-chest", Palette.Coal), ("BL_WAREHOUSE_CAP_1", "warehouse", Palette.Umber), ("SC_SPEED_A_1", "wheat", Palette.Ochre),
        ("SC_SPEED_F_1", "fruit-tree", Palette.Leaf), ("SC_SPEED_D_1", "cow", Palette.Umber), ("SC_EXT_W_1", "wood-pile", new(0x9A, 0x62, 0x34)),
        ("SC_EXT_S_1", "stone-block", Palette.Ash), ("SC_EXT_I_1", "anvil", Palette.Steel), ("SC_SPECIAL_MINE_1", "coal-pile", Palette.Coal),
        ("SC_DEFENSE_1", "checked-shield", Palette.Turquoise), ("SC_ATTACK_1", "broadsword", Palette.Crimson), ("BL_SEARCH_SPEED_1", "open-book", Palette.Lapis),
        ("CHARS_TRIAN_S_1", "hourglass", Palette.Lapis), ("SC_SPEED_W_PRO_1", "claw-hammer", Palette.Terracotta), ("SC_SPEED_W_1", "horse-head", Palette.Wine),
        ("SC_MAR_D_1", "scales", Palette.Olive), ("BL_SALES_WAITING_1", "hourglass", Palette.Ochre), ("BL_SILVER", "two-coins", Palette.Silver),
        ("SC_STAM_I_1", "muscle-up", Palette.Crimson), ("SC_STAM_A_1", "heart-plus", Palette.Olive), ("SC_STAM_H_1", "health-increase", Palette.Lapis),
        ("SC_FIGHT_SPEED_I_1", "winged-sword", Palette.Crimson), ("SC_FIGHT_SPEED_A_1", "lightning-bow", Palette.Olive), ("SC_FIGHT_SPEED_H_1", "mounted-knight", Palette.Lapis),
    ];

    /// <summary>Marks and buttons of the village, with their frames.</summary>
    private static readonly (string Name, IconLook Look)[] Marks =
    [
        ("VILLAGE_INFO", new("info", Palette.Lapis, IconFrame.Roundel)),
        ("VILLAGE_UPGRADE", new("upgrade", Palette.Olive, IconFrame.Roundel)),
        ("VILLAGE_ENTER", new("entry-door", Palette.Terracotta, IconFrame.Roundel)),
        ("VILLAGE_HAMMER", new("claw-hammer", Palette.Saffron, IconFrame.Coin)),
        ("VILLAGE_READY", new("sparkles", Palette.Gold, IconFrame.Roundel)),
        ("VILLAGE_LION", new("lion", Palette.Ochre, IconFrame.Medallion)),
        ("VILLAGE_NAMES", new("scroll-unfurled", Palette.Umber, IconFrame.Roundel)),
        ("VILLAGE_HARVEST_ALL", new("wheat", Palette.Olive, IconFrame.Roundel)),
        ("MARK_OK", new("check-mark", Palette.Olive, IconFrame.Coin)),
        ("MARK_NOT_OK", new("cross-mark", Palette.Crimson, IconFrame.Coin)),
        ("MAXIMUM_LEVEL", new("laurel-crown", Palette.Gold, IconFrame.Medallion)),
    ];

    /// <summary>The harvested materials' pictures by material code.</summary>
    public static readonly (string Code, string Icon, SKColor Tint)[] Harvest_Icons =
    [
        ("SILVER", "two-coins", Palette.Silver), ("FOOD3", "cow", Palette.Umber), ("FOOD2", "wheat", new(0xD8, 0xA8, 0x3A)),
        ("FOOD1", "shiny-apple", Palette.Crimson), ("IRON", "anvil", Palette.Steel), ("STONE", "stone-block", Palette.Ash),
        ("WOOD", "wood-pile", new(0x9A, 0x62, 0x34)), ("COAL", "coal-pile", Palette.Coal),
    ];

    /// <summary>
    /// Lists the icon names behind the pictures by walking the same four tables Register uses, so a
    /// new table row is covered without a change here. Names can repeat: "anvil" comes from the
    /// forge, from two effects and from the iron harvest. A caller that needs distinct names must
    /// filter them.
    /// </summary>
    public static IEnumerable<string> Icons_Used()
    {
        foreach (var f in Families) yield return f.Icon;
        foreach (var e in Effects) yield return e.Icon;
        foreach (var m in Marks) yield return m.Look.Icon;
        foreach (var h in Harvest_Icons) yield return h.Icon;
        // The houses have no table row; Register passes this name as a literal, so the two places
        // must be changed together.
        yield return "family-house";
    }

    /// <summary>
    /// Builds the registered name from a material code, for example "HARVEST_WOOD" for "WOOD".
    /// Register names its harvest pictures through this method as well, so lookup and registration
    /// can't drift apart.
    /// </summary>
    public static string Harvest_Picture(string code) => "HARVEST_" + code;

    /// <summary>The icon and colour a building's pictures are drawn with, by their prefix ("Warehouse_"); null for another prefix.</summary>
    public static (string Icon, SKColor Tint)? Family_Look(string prefix)
    {
        // The comparison is exact and case-sensitive and includes the trailing underscore:
        // "Castle_" finds a row, "Castle" and "castle_" give null.
        foreach (var (p, icon, tint) in Families)
            if (p == prefix) return (icon, tint);
        return null;
    }

    /// <summary>
    /// Ties each picture name to a painter and a base size. The callbacks keep hold of the icon
    /// set, so it has to stay usable for as long as pictures may still be painted.
    /// </summary>
    public static void Register(ResourceRegistry registry, IconSet icons)
    {
        ArgumentNullException.ThrowIfNull(registry);
        foreach (var (prefix, icon, tint) in Families)
            for (int n = 0; n < Stages; n++)
            {
                // The callback captures a variable, not its value, and a for loop has a single n
                // for all its turns. Without this copy, a painter run after the loop would see n
                // at 16 instead of its own stage. The loops for houses, flags and grounds copy
                // their counter for the same reason.
                int stage = n;
                // Names run from "Castle_0" to "Castle_15" and match what
                // Village_Rules.Picture_Index returns: level 1 gives 1, level 40 gives 14 and
                // level 43 gives 15.
                registry.RegisterPainter(prefix + Number(n), 256, 256, ProceduralArt.Tinted((c, r) => Building(c, r, icons, icon, tint, stage)));
            }
        // Houses use the same sixteen stages and the same painter as the buildings;
        // Village_Rules.House_Index picks the number from the highest building level.
        for (int n = 0; n < Stages; n++)
        {
            int stage = n;
            registry.RegisterPainter("House_" + Number(n), 256, 256, ProceduralArt.Tinted((c, r) => Building(c, r, icons, "family-house", Palette.Terracotta, stage)));
        }
        // Six flags, one for each value Village_Rules.Tier_Of can return, from 0 with no star to
        // 5. A further threshold in Tier_Levels needs a higher bound here and room for another
        // star in Tier_Flag.
        for (int t = 0; t <= 5; t++)
        {
            int tier = t;
            registry.RegisterPainter("_L" + Number(t), 128, 160, ProceduralArt.Tinted((c, r) => Tier_Flag(c, r, tier)));
        }
        // Five names are registered, but seasons 0 and 2 come out alike because Ground gives both
        // its default colours.
        for (int s = 0; s <= 4; s++)
        {
            int season = s;
            registry.RegisterPainter("___BL_BG_" + Number(s), 1920, 1080, ProceduralArt.Tinted((c, r) => Ground(c, r, season)));
        }
        foreach (var (name, icon, tint) in Effects) IconArt.Register(registry, icons, name, new IconLook(icon, tint, IconFrame.Coin), 64);
        foreach (var (name, look) in Marks) IconArt.Register(registry, icons, name, look);
        foreach (var (code, icon, tint) in Harvest_Icons) IconArt.Register(registry, icons, Harvest_Picture(code), new IconLook(icon, tint, IconFrame.Coin), 64);
        registry.RegisterPainter("VILLAGE_CHIP", 64, 64, ProceduralArt.Tinted(Chip));
        registry.RegisterPainter("VILLAGE_BUBBLE", 120, 140, ProceduralArt.Tinted(Bubble));
        registry.RegisterPainter("VILLAGE_BAR", 200, 24, ProceduralArt.Tinted(Bar));
        registry.RegisterPainter("VILLAGE_RING", 256, 256, ProceduralArt.Tinted(Ring));
    }

    /// <summary>
    /// Fixes the culture so that the number in a picture's name doesn't depend on the user's
    /// regional settings.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    // A plot of sand and grass that widens with the stage, the building's icon rising on it; from the
    // sixth stage a low wall, from the tenth a banner, from the thirteenth a gold crest.
    private static void Building(SKCanvas c, SKRect r, IconSet icons, string icon, SKColor tint, int stage)
    {
        // Works from the shorter side, so the drawing keeps its proportions in a rectangle that
        // isn't square. The ground line lies 84% of that side below the top; at 256 pixels that is
        // about 215.
        float s = Math.Min(r.Width, r.Height), cx = r.MidX, ground = r.Top + s * 0.84f;
        // Half the plot's width: 0.34 of the side at stage 0 and 0.49 at stage 15, or about 87 and
        // 125 pixels at 256. More stages at this rate would push the plot past the picture's edge,
        // which lies at 0.5.
        float plot = s * (0.34f + 0.01f * stage);
        // The layers go from back to front: shadow, earth, the grass edge, wall, icon, then banner
        // and crest. Each covers part of the one before, so their order decides what stays
        // visible.
        using (var shade = new SKPaint { IsAntialias = true, Color = new SKColor(0x3A, 0x28, 0x14, 0x50) })
            c.DrawOval(cx, ground + s * 0.03f, plot * 1.05f, s * 0.09f, shade);
        using (var earth = new SKPaint { IsAntialias = true, Color = stage == 0 ? new SKColor(0xB8, 0x93, 0x5A) : new SKColor(0xC9, 0xB0, 0x78) })
            c.DrawOval(cx, ground, plot, s * 0.075f, earth);
        using (var grass = new SKPaint { IsAntialias = true, Color = new SKColor(0x7E, 0x9A, 0x4A, 0xC0), Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.012f })
            c.DrawOval(cx, ground, plot, s * 0.075f, grass);
        // The empty plot ends here and never reaches the icon, so stage 0 looks the same for each
        // building.
        if (stage == 0)
        {
            // Not built: stakes and a cord marking the plot.
            using var stake = new SKPaint { IsAntialias = true, Color = new SKColor(0x7A, 0x55, 0x2E), StrokeWidth = s * 0.018f, StrokeCap = SKStrokeCap.Round };
            using var cord = new SKPaint { IsAntialias = true, Color = Palette.Cream.WithAlpha(0xC0), StrokeWidth = s * 0.006f, Style = SKPaintStyle.Stroke };
            // The four corners follow the plot's outline in order: left, front left, front right,
            // right. The cord joins neighbours in the array, so another order would make it cross
            // itself.
            var pts = new[] { new SKPoint(cx - plot * 0.7f, ground - s * 0.02f), new SKPoint(cx - plot * 0.2f, ground + s * 0.04f), new SKPoint(cx + plot * 0.5f, ground + s * 0.03f), new SKPoint(cx + plot * 0.75f, ground - s * 0.03f) };
            for (int i = 0; i < pts.Length; i++)
            {
                c.DrawLine(pts[i].X, pts[i].Y, pts[i].X, pts[i].Y - s * 0.09f, stake);
                // The remainder leads the last stake back to the first, (3 + 1) % 4 = 0, which
                // closes the cord into a loop.
                var next = pts[(i + 1) % pts.Length];
                c.DrawLine(pts[i].X, pts[i].Y - s * 0.07f, next.X, next.Y - s * 0.07f, cord);
            }
            return;
        }
        // Stage 6 begins at level 16, as (16 - 1) / 3 + 1 = 6. The banner's stage 10 begins at
        // level 28 and the crest's stage 13 at level 37.
        if (stage >= 6)
        {
            using var wall = new SKPaint { IsAntialias = true, Color = new SKColor(0xD9, 0xC2, 0x94), Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.03f };
            // Skia measures angles clockwise from the right, so 160 degrees starting at 10 run
            // along the lower, front half of the oval. The icon is painted afterwards and hides
            // whatever part of the wall it overlaps.
            c.DrawArc(SKRect.Create(cx - plot * 0.95f, ground - s * 0.07f, plot * 1.9f, s * 0.15f), 10, 160, false, wall);
        }
        // The icon grows from 0.522 of the side at stage 1 to 0.83 at stage 15. The box below puts
        // 92% of it above the ground line, so its foot sits a little inside the plot; at stage 15
        // its top is still about 0.08 of the side below the picture's edge.
        float size = s * (0.5f + 0.022f * stage);
        var box = SKRect.Create(cx - size / 2, ground - size * 0.92f, size, size);
        // The share of white falls from 0.24 at stage 1 to 0.10 at stage 15, so the colour deepens
        // as the building rises. The lower limit of 0 would only matter beyond stage 25.
        IconArt.Draw(c, box, icons, new IconLook(icon, Graphic.Mix(tint, SKColors.White, Math.Max(0, 0.25f - stage * 0.01f)), IconFrame.Bare));
        if (stage >= 10)
        {
            using var pole = new SKPaint { IsAntialias = true, Color = Palette.Bronze, StrokeWidth = s * 0.012f };
            // The pole hangs on the icon's box and so moves out and up as the icon grows. At stage
            // 15 the flag's tip reaches about 0.92 of the side, still inside the picture.
            float px = box.Right - size * 0.12f, top = box.Top - s * 0.02f;
            c.DrawLine(px, top, px, top + s * 0.16f, pole);
            using var flag = new SKPaint { IsAntialias = true, Color = Palette.Crimson };
            using var pb = new SKPathBuilder();
            pb.MoveTo(px, top);
            pb.LineTo(px + s * 0.1f, top + s * 0.03f);
            pb.LineTo(px, top + s * 0.06f);
            pb.Close();
            { using var shape = pb.Detach(); c.DrawPath(shape, flag); }
        }
        if (stage >= 13)
        {
            using var crest = new SKPaint { IsAntialias = true, Color = Palette.Gold };
            using var edge = new SKPaint { IsAntialias = true, Color = Palette.Bronze, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.006f };
            float y = box.Top + s * 0.02f;
            // Three dots centred on the icon, 0.05 of the side apart. With a radius of 0.018 and
            // their thin edge they stay separate.
            for (int i = -1; i <= 1; i++)
            {
                c.DrawCircle(cx + i * s * 0.05f, y, s * 0.018f, crest);
                c.DrawCircle(cx + i * s * 0.05f, y, s * 0.018f, edge);
            }
        }
    }

    // A swallow-tailed pennant on a pole with as many gold stars as the tier.
    private static void Tier_Flag(SKCanvas c, SKRect r, int tier)
    {
        float w = r.Width, h = r.Height;
        using var pole = new SKPaint { IsAntialias = true, Color = Palette.Bronze, StrokeWidth = w * 0.06f, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(r.Left + w * 0.18f, r.Top + h * 0.06f, r.Left + w * 0.18f, r.Bottom - h * 0.04f, pole);
        using var cloth = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var pb = new SKPathBuilder();
        pb.MoveTo(r.Left + w * 0.2f, r.Top + h * 0.1f);
        pb.LineTo(r.Right - w * 0.06f, r.Top + h * 0.1f);
        // The notch of the swallow tail: this point lies 0.2 of the width further in than the two
        // tips, halfway between them in height.
        pb.LineTo(r.Right - w * 0.26f, r.Top + h * 0.34f);
        pb.LineTo(r.Right - w * 0.06f, r.Top + h * 0.58f);
        pb.LineTo(r.Left + w * 0.2f, r.Top + h * 0.58f);
        pb.Close();
        using var shape = pb.Detach();
        c.DrawPath(shape, cloth);
        using var rim = new SKPaint { IsAntialias = true, Color = Palette.Bronze.WithAlpha(0xA0), Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.025f };
        c.DrawPath(shape, rim);
        using var star = new SKPaint { IsAntialias = true, Color = Palette.Gold };
        using var starEdge = new SKPaint { IsAntialias = true, Color = Palette.Bronze, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.012f };
        for (int i = 0; i < tier; i++)
        {
            // Stars step right by a tenth of the width and alternate between two heights. The
            // fifth, at 0.7, still fits on the cloth; a sixth would be centred at 0.8, just past
            // the slanting edge of the tail.
            float x = r.Left + w * (0.3f + 0.1f * i), y = r.Top + h * (i % 2 == 0 ? 0.28f : 0.4f);
            using var sp = Star(x, y, w * 0.06f);
            c.DrawPath(sp, star);
            c.DrawPath(sp, starEdge);
        }
    }

    /// <summary>
    /// Builds a closed five-pointed star around a centre. The caller owns the returned path and
    /// must dispose it.
    /// </summary>
    private static SKPath Star(float x, float y, float radius)
    {
        using var p = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart, starting straight up because y grows downwards. Even
            // corners lie on the full radius and odd ones at 45% of it, which makes the points and
            // the dents.
            double a = -Math.PI / 2 + i * Math.PI / 5;
            float rr = i % 2 == 0 ? radius : radius * 0.45f;
            var pt = new SKPoint(x + (float)Math.Cos(a) * rr, y + (float)Math.Sin(a) * rr);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p.Detach();
    }

    // Sky, far hills, and the village ground with roads; the season sets the greens and the sky.
    private static void Ground(SKCanvas c, SKRect r, int season)
    {
        // Seasons 1, 3 and 4 have their own colours; 0, 2 and any other number take the last row,
        // so an unexpected season still gets a complete picture.
        var (sky, horizon, field, hill) = season switch
        {
            1 => (new SKColor(0x86, 0xBE, 0xE0), new SKColor(0xE8, 0xF0, 0xD8), new SKColor(0x9C, 0xB8, 0x5E), new SKColor(0x7E, 0x9E, 0x5A)),
            3 => (new SKColor(0x9C, 0xA8, 0xB8), new SKColor(0xF0, 0xD8, 0xB0), new SKColor(0xC0, 0x98, 0x58), new SKColor(0xA0, 0x70, 0x40)),
            4 => (new SKColor(0xA8, 0xBC, 0xD0), new SKColor(0xEE, 0xF2, 0xF6), new SKColor(0xE6, 0xEA, 0xEE), new SKColor(0xC8, 0xD0, 0xD8)),
            _ => (new SKColor(0x7F, 0xB6, 0xD9), new SKColor(0xF1, 0xDF, 0xB4), new SKColor(0xC8, 0xB0, 0x6C), new SKColor(0x9A, 0x8A, 0x58)),
        };
        float w = r.Width, h = r.Height;
        // The gradient ends at 30% of the height, and clamping carries the horizon colour on below
        // it. Hills and field are painted over that part next.
        using (var g = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Top + h * 0.3f), [sky, horizon], SKShaderTileMode.Clamp))
        using (var p = new SKPaint { Shader = g })
            c.DrawRect(r, p);
        using (var hills = new SKPaint { IsAntialias = true, Color = hill })
        using (var pb = new SKPathBuilder())
        {
            pb.MoveTo(r.Left, r.Top + h * 0.3f);
            for (int i = 0; i <= 24; i++)
            {
                float x = r.Left + w * i / 24f;
                // Two sine waves of different pace make an uneven ridge that is the same on each
                // painting. It stays between 0.16 and 0.28 of the height, and the field, painted
                // later from 0.28 down, covers the flat base of the hills at 0.32.
                pb.LineTo(x, r.Top + h * (0.22f + 0.04f * (float)Math.Sin(i * 1.3) + 0.02f * (float)Math.Sin(i * 3.1)));
            }
            pb.LineTo(r.Right, r.Top + h * 0.32f);
            pb.LineTo(r.Left, r.Top + h * 0.32f);
            pb.Close();
            { using var shape = pb.Detach(); c.DrawPath(shape, hills); }
        }
        using (var g = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top + h * 0.28f), new SKPoint(r.Left, r.Bottom), [Graphic.Mix(field, horizon, 0.3f), field], SKShaderTileMode.Clamp))
        using (var p = new SKPaint { Shader = g })
            c.DrawRect(r.Left, r.Top + h * 0.28f, w, h * 0.72f, p);
        // Roads between the rows of buildings.
        using var road = new SKPaint { IsAntialias = true, Color = new SKColor(0xE3, 0xCF, 0xA6, 0xD0), Style = SKPaintStyle.Stroke, StrokeWidth = h * 0.035f, StrokeCap = SKStrokeCap.Round };
        using (var pb = new SKPathBuilder())
        {
            // This road starts and ends exactly on the picture's sides, so it seems to run on
            // beyond them; the second one leaves through the bottom edge.
            pb.MoveTo(r.Left, r.Top + h * 0.62f);
            pb.CubicTo(r.Left + w * 0.3f, r.Top + h * 0.56f, r.Left + w * 0.7f, r.Top + h * 0.68f, r.Right, r.Top + h * 0.6f);
            { using var shape = pb.Detach(); c.DrawPath(shape, road); }
        }
        using (var pb = new SKPathBuilder())
        {
            pb.MoveTo(r.Left + w * 0.5f, r.Top + h * 0.42f);
            pb.CubicTo(r.Left + w * 0.46f, r.Top + h * 0.6f, r.Left + w * 0.56f, r.Top + h * 0.8f, r.Left + w * 0.5f, r.Bottom);
            { using var shape = pb.Detach(); c.DrawPath(shape, road); }
        }
        // Tufts scattered on the ground, the same every time.
        using var tuft = new SKPaint { IsAntialias = true, Color = Graphic.Mix(field, SKColors.Black, 0.18f).WithAlpha(0x90) };
        // A fixed start value makes the sequence, and so each tuft's place, repeatable between
        // paintings and sizes.
        uint seed = 11;
        for (int i = 0; i < 90; i++)
        {
            // The unsigned product is meant to overflow and wrap; in a checked context it would
            // throw. Each tuft takes two steps, one for x and one for y, so an extra step anywhere
            // moves all the tufts after it.
            seed = seed * 1664525 + 1013904223;
            float x = r.Left + (seed % 10000) / 10000f * w;
            seed = seed * 1664525 + 1013904223;
            // Keeps tufts between 0.34 and just under 0.98 of the height, clear of the hills and
            // the bottom edge. They are drawn after the roads and may lie on them.
            float y = r.Top + h * (0.34f + (seed % 10000) / 10000f * 0.64f);
            c.DrawOval(x, y, w * 0.006f, h * 0.004f, tuft);
        }
    }

    /// <summary>
    /// A white disc with a dark, half-transparent rim. The rim's stroke is centred at 0.43 with a
    /// width of 0.06, so it covers 0.40 to 0.46 and ends exactly at the disc's edge; change one of
    /// these numbers and the others must follow.
    /// </summary>
    private static void Chip(SKCanvas c, SKRect r)
    {
        var q = IconArt.Square(r);
        using var face = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(q.MidX, q.MidY, q.Width * 0.46f, face);
        using var rim = new SKPaint { IsAntialias = true, Color = new SKColor(0x2A, 0x1C, 0x10, 0x90), Style = SKPaintStyle.Stroke, StrokeWidth = q.Width * 0.06f };
        c.DrawCircle(q.MidX, q.MidY, q.Width * 0.43f, rim);
    }

    // A speech-bubble drop pointing down at its building.
    private static void Bubble(SKCanvas c, SKRect r)
    {
        float w = r.Width, h = r.Height;
        using var pb = new SKPathBuilder();
        // The circle is measured by the width and the tip by the height, so the extra height
        // becomes the pointer. At 120 by 140 the circle ends at about 113 and the tip at about
        // 137.
        pb.AddCircle(r.MidX, r.Top + w * 0.48f, w * 0.46f);
        pb.MoveTo(r.MidX - w * 0.16f, r.Top + w * 0.88f);
        pb.LineTo(r.MidX, r.Bottom - h * 0.02f);
        pb.LineTo(r.MidX + w * 0.16f, r.Top + w * 0.88f);
        pb.Close();
        using var face = new SKPaint { IsAntialias = true, Color = Palette.Cream };
        using var rim = new SKPaint { IsAntialias = true, Color = Palette.Gold, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.05f };
        using var drop = pb.Detach();
        c.DrawPath(drop, face);
        c.DrawPath(drop, rim);
    }

    /// <summary>
    /// A green strip shaded from top to bottom only, so its colour is the same along the whole
    /// length. A corner radius of half the height makes both ends full half circles.
    /// </summary>
    private static void Bar(SKCanvas c, SKRect r)
    {
        using var g = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), [new SKColor(0x8C, 0xC8, 0x5A), new SKColor(0x3F, 0x7A, 0x2E)], SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = g };
        c.DrawRoundRect(r, r.Height / 2, r.Height / 2, p);
    }

    // The ring drawn around a selected building, under its three action buttons.
    private static void Ring(SKCanvas c, SKRect r)
    {
        var q = IconArt.Square(r);
        // The glow is four times as wide as the dashed line and follows the same oval. It's
        // painted first, so the line lies in its middle and the halo shows through the gaps
        // between the dashes.
        using var glow = new SKPaint { IsAntialias = true, Color = Palette.Gold.WithAlpha(0x40), Style = SKPaintStyle.Stroke, StrokeWidth = q.Width * 0.06f };
        // The flat oval is centred at 0.8 of the height, near the 0.84 ground line of a building's
        // picture, so it circles the foot of the building rather than its middle.
        c.DrawOval(q.MidX, q.Top + q.Height * 0.8f, q.Width * 0.44f, q.Height * 0.12f, glow);
        using var line = new SKPaint { IsAntialias = true, Color = Palette.Gold, Style = SKPaintStyle.Stroke, StrokeWidth = q.Width * 0.015f, PathEffect = SKPathEffect.CreateDash([q.Width * 0.04f, q.Width * 0.025f], 0) };
        c.DrawOval(q.MidX, q.Top + q.Height * 0.8f, q.Width * 0.44f, q.Height * 0.12f, line);
    }
}
