/*
 * Paints the fleet's pictures with SkiaSharp and makes them known to the resource registry under
 * sprite names. Register is the way in: it passes a name, a size and a drawing lambda to Add,
 * which skips names the registry already has. The painters keep no state between calls beyond the
 * static colour tables, and they place shapes mostly as fractions of the rectangle they are given,
 * so one routine serves several sizes. Galley is drawn alone and again inside Ship_On_Sea and
 * Port_Picture, and it relies on Hull, whose result depends on the style of the paint passed in.
 */
using Engine.Resources;
using SkiaSharp;

namespace Assets.Scripts.Pages.Fleet;

/// <summary>
/// The fleet's painted pictures: the sea map with the home strait, galleys by level, the ship on the
/// sea with its decks, the sea badges by port level and a picture of each port.
/// </summary>
public static class Fleet_Art
{
    /// <summary>
    /// Public so that callers can ask for the map by constant; the other names are literals in
    /// Register or in the Ports table.
    /// </summary>
    public const string Sea_Map = "SEA_MAP";

    /// <summary>
    /// Deep and Shallow are the two ends of the water gradients; Shallow is also the face of a
    /// badge of level 1 or more.
    /// </summary>
    private static readonly SKColor Deep = new(0x12, 0x3A, 0x55);
    private static readonly SKColor Shallow = new(0x2D, 0x74, 0x8C);
    private static readonly SKColor Land = new(0xC9, 0xB0, 0x7A);
    private static readonly SKColor Land_Dark = new(0x9C, 0x80, 0x4E);
    /// <summary>
    /// Must stay above Sails: static initialisers run in textual order, so if it moved below, the
    /// first sail would take the default, fully transparent colour.
    /// </summary>
    private static readonly SKColor Sail_Cloth = new(0xF4, 0xE9, 0xCF);

    /// <summary>Sail colours by level, 1 to 5: plain linen up to royal purple.</summary>
    private static readonly SKColor[] Sails = [Sail_Cloth, new(0xE8, 0xD2, 0x9A), Palette.Terracotta, Palette.Lapis, Palette.Plum];

    /// <summary>Each port's sky and land, as its picture shows it.</summary>
    private static readonly (string Name, SKColor Sky, SKColor Land, int Palms)[] Ports =
    [
        ("SH_MALDIV", new(0x7F, 0xC8, 0xD8), new(0xE8, 0xD9, 0xA8), 3),
        ("SH_SOOMATRA", new(0x8E, 0xB9, 0x8A), new(0x4E, 0x7A, 0x3C), 5),
        ("SH_MADAGASKAR", new(0xE9, 0xB0, 0x7A), new(0xB0, 0x6A, 0x3A), 2),
        ("SH_KONGO", new(0xD9, 0xC0, 0x7E), new(0x5E, 0x6B, 0x2E), 4),
        ("SH_YAMATO", new(0xF0, 0xC8, 0xC8), new(0x6E, 0x74, 0x7A), 0),
    ];

    public static void Register(ResourceRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        // The sea fills its whole picture, so the page hides the map hub beneath it.
        Add(registry, Sea_Map, 1920, 970, Paint_Sea_Map, opaque: true);
        // Runs 0 to 5 inclusive, giving SHIP_0 to SHIP_5 and darya0 to darya5, but SHIP_ON_SEA_
        // starts at 1 because level 0 has no ship to set afloat.
        for (int level = 0; level <= 5; level++)
        {
            // A for loop has one variable shared by its lambdas; without this copy, a painter run
            // after the loop would see level 6.
            int l = level;
            Add(registry, "SHIP_" + l, 240, 200, (c, r) => Galley(c, r, l));
            Add(registry, "darya" + l, 96, 96, (c, r) => Sea_Badge(c, r, l));
            if (l >= 1) Add(registry, "SHIP_ON_SEA_" + l, 360, 240, (c, r) => Ship_On_Sea(c, r, l));
        }
        // Same 360 by 240 size as the ship-on-sea pictures, so a deck lines up when laid over one.
        // The fraction is the deck's top measured down from the picture's top: 0.52 gives 125 of
        // 240 and 0.40 gives 96, so deck3 stands higher.
        Add(registry, "deck2", 360, 240, (c, r) => Deck(c, r, 0.52f));
        Add(registry, "deck3", 360, 240, (c, r) => Deck(c, r, 0.40f));
        // Here foreach makes fresh variables for each port, so the lambda can capture them without
        // a copy.
        foreach (var (name, sky, land, palms) in Ports) Add(registry, name, 600, 400, (c, r) => Port_Picture(c, r, sky, land, palms));
    }

    /// <summary>
    /// The first holder of a name wins: a sprite already in the registry is kept and the painter is
    /// dropped. Opaque is a promise that the painter covers its whole rectangle, so pass it only
    /// where that holds.
    /// </summary>
    private static void Add(ResourceRegistry registry, string name, float w, float h, Action<SKCanvas, SKRect> draw, bool opaque = false)
    {
        if (!registry.HasSprite(name)) registry.RegisterPainter(name, w, h, ProceduralArt.Tinted(draw), opaque: opaque);
    }

    /// <summary>
    /// Layers go on back to front: water, swells, then the coasts. One paint serves them all, so
    /// its shader and style have to be reset between steps.
    /// </summary>
    private static void Paint_Sea_Map(SKCanvas c, SKRect r)
    {
        using var p = new SKPaint { IsAntialias = true };
        // For the 1920 by 970 picture the centre is at x 864 and the radius is 1344. The farthest
        // corner is about 1162 away, so the corners come near Deep without quite reaching it.
        using (var sea = SKShader.CreateRadialGradient(new SKPoint(r.Left + r.Width * 0.45f, r.MidY), r.Width * 0.7f, [Shallow, Deep], SKShaderTileMode.Clamp))
        {
            p.Shader = sea;
            c.DrawRect(r, p);
        }
        // A shader overrides the paint's colour; left in place, the swells and coasts would be
        // drawn in the water gradient.
        p.Shader = null;
        // Faint swells across the open sea.
        p.Style = SKPaintStyle.Stroke;
        // About 2.4 at full size; the floor of 1 keeps the swells visible when the picture is
        // painted small.
        p.StrokeWidth = Math.Max(1, r.Height * 0.0025f);
        p.Color = SKColors.White.WithAlpha(0x22);
        for (int row = 0; row < 9; row++)
        {
            float y = r.Top + r.Height * (0.08f + row * 0.11f);
            for (int col = 0; col < 12; col++)
            {
                // Odd rows shift by 4% of the width, nearly half the 8.5% column step, so the
                // swells stagger like brickwork instead of forming columns.
                float x = r.Left + r.Width * (0.03f + col * 0.085f) + (row % 2) * r.Width * 0.04f;
                using var wave = new SKPathBuilder();
                wave.MoveTo(x, y);
                // A quadratic curve rises to half its control point's height, so this swell is
                // 0.6% of the picture's height, not 1.2%.
                wave.QuadTo(x + r.Width * 0.015f, y - r.Height * 0.012f, x + r.Width * 0.03f, y);
                using var path = wave.Detach();
                c.DrawPath(path, p);
            }
        }
        p.Style = SKPaintStyle.Fill;
        // The home coast and its strait on the right, two headlands with the passage between.
        Coast(c, r, p, [(1.0f, 0.0f), (0.86f, 0.0f), (0.83f, 0.18f), (0.88f, 0.36f), (0.92f, 0.44f), (1.0f, 0.46f)]);
        // The upper headland meets the right edge at 0.46 of the height and this one at 0.56. That
        // gap, about 446 to 543 of 970, is the strait, so moving either point narrows or widens
        // it.
        Coast(c, r, p, [(1.0f, 0.56f), (0.92f, 0.58f), (0.87f, 0.70f), (0.84f, 0.86f), (0.86f, 1.0f), (1.0f, 1.0f)]);
        // Far shores at the left edge.
        Coast(c, r, p, [(0.0f, 0.0f), (0.05f, 0.0f), (0.07f, 0.12f), (0.03f, 0.26f), (0.0f, 0.30f)]);
        Coast(c, r, p, [(0.0f, 0.72f), (0.04f, 0.78f), (0.06f, 0.92f), (0.05f, 1.0f), (0.0f, 1.0f)]);
    }

    /// <summary>
    /// Draws one landmass from shore points given as fractions of the picture. At least one point
    /// is needed, and the first and last should lie on the picture's edge, since a straight line
    /// joins them. The caller's paint is altered and comes back without its former colour and
    /// width, but in fill style.
    /// </summary>
    private static void Coast(SKCanvas c, SKRect r, SKPaint p, (float X, float Y)[] points)
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(r.Left + points[0].X * r.Width, r.Top + points[0].Y * r.Height);
        for (int i = 1; i < points.Length; i++)
        {
            var (x0, y0) = points[i - 1];
            var (x1, y1) = points[i];
            // The control point is the segment's middle pushed sideways by 8% of its length on
            // each axis, while the curve still ends on the given point. From (0.83, 0.18) to
            // (0.88, 0.36) the middle (0.855, 0.27) moves to (0.869, 0.266). Listing the points in
            // reverse would bend the shore the other way.
            pb.QuadTo(r.Left + ((x0 + x1) / 2 + (y1 - y0) * 0.08f) * r.Width, r.Top + ((y0 + y1) / 2 - (x1 - x0) * 0.08f) * r.Height,
                r.Left + x1 * r.Width, r.Top + y1 * r.Height);
        }
        // Filling closes a shape by itself but stroking does not, so the rim needs this.
        pb.Close();
        using var path = pb.Detach();
        // Shallows first, then the land with its darker rim.
        p.Style = SKPaintStyle.Stroke;
        // A stroke is centred on its outline, and the land painted next hides the inner half: of
        // 29 units at full size, about 14.5 show as shallows. Drawn after the land, it would tint
        // the shore too.
        p.StrokeWidth = r.Height * 0.03f;
        p.Color = new SKColor(0x5F, 0xA8, 0xB0, 0x70);
        c.DrawPath(path, p);
        p.Style = SKPaintStyle.Fill;
        p.Color = Land;
        c.DrawPath(path, p);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = r.Height * 0.004f;
        p.Color = Land_Dark;
        c.DrawPath(path, p);
        p.Style = SKPaintStyle.Fill;
    }

    /// <summary>A galley seen from the side: more oars and a richer sail with each level; level 0 is an empty slipway.</summary>
    private static void Galley(SKCanvas c, SKRect r, int level)
    {
        using var p = new SKPaint { IsAntialias = true };
        float w = r.Width, h = r.Height;
        // The bottom line of the hull; hull, oars, mast foot and sail foot are all measured from
        // it, so changing it moves them together.
        float keel = r.Top + h * 0.78f;
        // Returning here also keeps level 0 away from the sail lookup, where level - 1 would be
        // -1.
        if (level == 0)
        {
            p.Color = Land_Dark.WithAlpha(0x90);
            c.DrawRoundRect(new SKRect(r.Left + w * 0.1f, keel - h * 0.05f, r.Right - w * 0.1f, keel + h * 0.04f), h * 0.02f, h * 0.02f, p);
            p.Style = SKPaintStyle.Stroke;
            p.StrokeWidth = h * 0.025f;
            p.PathEffect = SKPathEffect.CreateDash([h * 0.06f, h * 0.04f], 0);
            // The paint is in stroke style, so Hull gives a dashed outline and leaves out the gold
            // rail.
            Hull(c, r, p, keel, Palette.Bronze.WithAlpha(0x80));
            return;
        }
        // Oars below the hull.
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = Math.Max(1, h * 0.018f);
        p.Color = Palette.Bronze;
        // Level 1 has 5 oars and level 5 has 13.
        int oars = 3 + level * 2;
        for (int i = 0; i < oars; i++)
        {
            // Spreads the oars evenly from 26% to 74% of the width, both ends included; with 5
            // oars the step is 12%. The divisor is kept at 1 or more so that a single oar could
            // not divide by zero.
            float x = r.Left + w * (0.26f + 0.48f * i / Math.Max(1, oars - 1));
            // Each oar starts above the keel, and the hull painted afterwards covers that upper
            // end.
            c.DrawLine(x, keel - h * 0.08f, x - w * 0.05f, keel + h * 0.14f, p);
        }
        p.Style = SKPaintStyle.Fill;
        // Needs the fill style set just before, or the hull would be an outline without its rail.
        Hull(c, r, p, keel, new SKColor(0x7A, 0x4B, 0x26));
        // Mast and sail.
        p.Color = Palette.Bronze;
        // The mast's foot is 14% above the keel, which is the height of the deck line in Hull.
        c.DrawRect(new SKRect(r.Left + w * 0.49f, r.Top + h * 0.08f, r.Left + w * 0.52f, keel - h * 0.14f), p);
        var sail = new SKRect(r.Left + w * 0.30f, r.Top + h * 0.12f, r.Left + w * 0.71f, keel - h * 0.26f);
        using (var pb = new SKPathBuilder())
        {
            pb.MoveTo(sail.Left, sail.Top);
            pb.LineTo(sail.Right, sail.Top);
            // Both sides of the sail bow to the right by the same amount, so it looks filled by
            // wind rather than swollen.
            pb.QuadTo(sail.Right + w * 0.04f, sail.MidY, sail.Right, sail.Bottom);
            pb.LineTo(sail.Left, sail.Bottom);
            pb.QuadTo(sail.Left + w * 0.04f, sail.MidY, sail.Left, sail.Top);
            using var path = pb.Detach();
            // Level 1 takes entry 0. The table has five colours, so a level above 5 throws.
            p.Color = Sails[level - 1];
            c.DrawPath(path, p);
            p.Style = SKPaintStyle.Stroke;
            p.StrokeWidth = Math.Max(1, h * 0.012f);
            p.Color = Palette.Gold;
            c.DrawPath(path, p);
            p.Style = SKPaintStyle.Fill;
        }
        // A sun disc on the sail, and a pennant per level.
        p.Color = Palette.Gold;
        c.DrawCircle(sail.MidX, sail.MidY, sail.Height * 0.18f, p);
        for (int i = 0; i < level; i++)
        {
            float y = r.Top + h * (0.03f + i * 0.0f);
            // Pennants start at the mast's right edge and step 3.5% of the width, each being 3%
            // wide, so they form a row with small gaps. The fifth ends at 69%.
            float x = r.Left + w * (0.52f + i * 0.035f);
            using var pb = new SKPathBuilder();
            pb.MoveTo(x, y + h * 0.05f);
            pb.LineTo(x + w * 0.03f, y + h * 0.07f);
            pb.LineTo(x, y + h * 0.09f);
            pb.Close();
            using var path = pb.Detach();
            p.Color = Palette.Crimson;
            c.DrawPath(path, p);
        }
    }

    /// <summary>
    /// Draws in whatever style the paint holds: fill gives a solid hull with a gold rail, stroke
    /// gives the outline alone. It overwrites the paint's colour, so callers must set their own
    /// again afterwards.
    /// </summary>
    private static void Hull(SKCanvas c, SKRect r, SKPaint p, float keel, SKColor colour)
    {
        float w = r.Width, h = r.Height;
        using var pb = new SKPathBuilder();
        pb.MoveTo(r.Left + w * 0.06f, keel - h * 0.2f);
        pb.QuadTo(r.Left + w * 0.16f, keel - h * 0.06f, r.Left + w * 0.24f, keel);
        pb.LineTo(r.Left + w * 0.78f, keel);
        pb.QuadTo(r.Left + w * 0.9f, keel - h * 0.04f, r.Left + w * 0.96f, keel - h * 0.24f);
        pb.LineTo(r.Left + w * 0.86f, keel - h * 0.14f);
        pb.LineTo(r.Left + w * 0.16f, keel - h * 0.14f);
        pb.Close();
        using var path = pb.Detach();
        p.Color = colour;
        c.DrawPath(path, p);
        if (p.Style == SKPaintStyle.Fill)
        {
            p.Color = Palette.Gold;
            // The rail lies 11% to 13% above the keel, just below the deck line at 14%.
            c.DrawRect(new SKRect(r.Left + w * 0.2f, keel - h * 0.13f, r.Left + w * 0.84f, keel - h * 0.11f), p);
        }
    }

    /// <summary>
    /// Levels 1 to 5, as Register asks for. The waves are drawn after the ship so that they lie in
    /// front of it.
    /// </summary>
    private static void Ship_On_Sea(SKCanvas c, SKRect r, int level)
    {
        using var p = new SKPaint { IsAntialias = true };
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), [new SKColor(0xF6, 0xD9, 0x9A), Shallow, Deep], [0, 0.62f, 1], SKShaderTileMode.Clamp))
        {
            p.Shader = sky;
            c.DrawRoundRect(r, r.Height * 0.08f, r.Height * 0.08f, p);
        }
        p.Shader = null;
        // In this rectangle the keel falls at 0.68 of the picture, a little below the 0.62 stop
        // where the sky has turned to water. The oars end near 0.79, just above the first wave
        // line at 0.80.
        var ship = new SKRect(r.Left + r.Width * 0.12f, r.Top + r.Height * 0.04f, r.Right - r.Width * 0.12f, r.Top + r.Height * 0.86f);
        Galley(c, ship, level);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = Math.Max(1, r.Height * 0.012f);
        p.Color = SKColors.White.WithAlpha(0x88);
        for (int i = 0; i < 4; i++)
        {
            float y = r.Top + r.Height * (0.8f + i * 0.05f);
            // Each lower line is shorter: the first runs from 8% to 90% of the width and the
            // fourth from 26% to 75%.
            c.DrawLine(r.Left + r.Width * (0.08f + i * 0.06f), y, r.Right - r.Width * (0.1f + i * 0.05f), y, p);
        }
    }

    /// <summary>A raised deck over the ship-on-sea picture; the two decks stand at different heights.</summary>
    private static void Deck(SKCanvas c, SKRect r, float height)
    {
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0x8A, 0x5A, 0x2E) };
        float y = r.Top + r.Height * height;
        // Nothing is painted outside this plank and its gold edge, so the ship picture shows
        // through around it. The corner radius of 4 is fixed and does not scale with the picture.
        c.DrawRoundRect(new SKRect(r.Left + r.Width * 0.2f, y, r.Left + r.Width * 0.42f, y + r.Height * 0.07f), 4, 4, p);
        p.Color = Palette.Gold;
        c.DrawRect(new SKRect(r.Left + r.Width * 0.2f, y, r.Left + r.Width * 0.42f, y + r.Height * 0.012f), p);
    }

    /// <summary>The location badge: a sea roundel with as many stars as the port's level, the home strait with none.</summary>
    private static void Sea_Badge(SKCanvas c, SKRect r, int level)
    {
        using var p = new SKPaint { IsAntialias = true };
        var q = IconArt.Square(r);
        // Holds one unit back so that the smoothed edge of the disc is not cut off by the square.
        float rad = q.Width / 2 - 1;
        p.Color = Palette.Gold;
        c.DrawCircle(q.MidX, q.MidY, rad, p);
        p.Color = level == 0 ? Palette.Turquoise : Shallow;
        // The gold ring is what remains of the larger disc around this one, so the order of the
        // two circles matters.
        c.DrawCircle(q.MidX, q.MidY, rad * 0.86f, p);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = Math.Max(1, q.Width * 0.04f);
        p.Color = SKColors.White.WithAlpha(0xC0);
        for (int i = 0; i < 2; i++)
        {
            float y = q.MidY + q.Height * (0.12f + i * 0.14f);
            using var pb = new SKPathBuilder();
            pb.MoveTo(q.Left + q.Width * 0.24f, y);
            // The first half crests and the second dips. Their control points mirror each other
            // about the middle, so the halves join without a kink.
            pb.QuadTo(q.Left + q.Width * 0.37f, y - q.Height * 0.08f, q.MidX, y);
            pb.QuadTo(q.Left + q.Width * 0.63f, y + q.Height * 0.08f, q.Right - q.Width * 0.24f, y);
            using var path = pb.Detach();
            c.DrawPath(path, p);
        }
        p.Style = SKPaintStyle.Fill;
        p.Color = Palette.Gold;
        for (int i = 0; i < level; i++)
        {
            // Centres the row on the badge. Dividing by 2f keeps the half: two marks sit at -0.5
            // and +0.5 steps, where whole-number division would put them at 0 and 1.
            float x = q.MidX + (i - (level - 1) / 2f) * q.Width * 0.13f;
            // The level marks are small discs; level 0 skips the loop.
            c.DrawCircle(x, q.MidY - q.Height * 0.12f, q.Width * 0.05f, p);
        }
    }

    /// <summary>
    /// Painted back to front, from the sky to the moored galley. The number of palms may be 0, as
    /// for SH_YAMATO.
    /// </summary>
    private static void Port_Picture(SKCanvas c, SKRect r, SKColor sky, SKColor land, int palms)
    {
        using var p = new SKPaint { IsAntialias = true };
        // The fade ends at 60% of the height and the sea starts at 58%, so the water overlaps it
        // and leaves no seam at the horizon.
        using (var g = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Top + r.Height * 0.6f), [sky, SKColors.White.WithAlpha(0xF0)], SKShaderTileMode.Clamp))
        {
            p.Shader = g;
            c.DrawRect(r, p);
        }
        p.Shader = null;
        p.Color = new SKColor(0xFF, 0xE4, 0x9A);
        c.DrawCircle(r.Left + r.Width * 0.78f, r.Top + r.Height * 0.22f, r.Height * 0.09f, p);
        using (var g = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top + r.Height * 0.58f), new SKPoint(r.Left, r.Bottom), [Shallow, Deep], SKShaderTileMode.Clamp))
        {
            p.Shader = g;
            c.DrawRect(new SKRect(r.Left, r.Top + r.Height * 0.58f, r.Right, r.Bottom), p);
        }
        p.Shader = null;
        // The island: a low hill with a harbour wall and a temple on it.
        using (var pb = new SKPathBuilder())
        {
            pb.MoveTo(r.Left + r.Width * 0.08f, r.Top + r.Height * 0.62f);
            // The control point is at 0.28, but the crest comes only to 0.45 of the height, at
            // about 0.365 of the width. The temple's position is chosen to match.
            pb.QuadTo(r.Left + r.Width * 0.35f, r.Top + r.Height * 0.28f, r.Left + r.Width * 0.68f, r.Top + r.Height * 0.62f);
            pb.Close();
            using var path = pb.Detach();
            p.Color = land;
            c.DrawPath(path, p);
        }
        p.Color = Land_Dark;
        // Covers the flat foot of the hill at 0.62 and gives the palms their ground at 0.6.
        c.DrawRect(new SKRect(r.Left + r.Width * 0.05f, r.Top + r.Height * 0.6f, r.Left + r.Width * 0.72f, r.Top + r.Height * 0.65f), p);
        // The temple's walls run from 0.40 to 0.46 of the height, so they just sink into the crest
        // at 0.45; reshape the hill and these must follow.
        float tx = r.Left + r.Width * 0.36f, ty = r.Top + r.Height * 0.40f, tw = r.Width * 0.12f;
        p.Color = Palette.Cream;
        c.DrawRect(new SKRect(tx - tw / 2, ty, tx + tw / 2, ty + r.Height * 0.06f), p);
        using (var pb = new SKPathBuilder())
        {
            // The roof reaches 60% of the temple's width to each side of its middle, against 50%
            // for the walls, which makes the eaves.
            pb.MoveTo(tx - tw * 0.6f, ty);
            pb.LineTo(tx, ty - r.Height * 0.05f);
            pb.LineTo(tx + tw * 0.6f, ty);
            pb.Close();
            using var path = pb.Detach();
            p.Color = Palette.Terracotta;
            c.DrawPath(path, p);
        }
        for (int i = 0; i < palms; i++)
        {
            // Five palms, the largest number in the table, end at 0.58 of the width, still on the
            // wall that stops at 0.72.
            float x = r.Left + r.Width * (0.14f + i * 0.11f);
            float y = r.Top + r.Height * 0.6f;
            p.Style = SKPaintStyle.Stroke;
            p.StrokeWidth = r.Height * 0.012f;
            p.Color = Palette.Umber;
            c.DrawLine(x, y, x + r.Width * 0.01f, y - r.Height * 0.12f, p);
            p.Color = Palette.Olive;
            // Five fronds spread from the top of the trunk. The middle one ends at 0.10 above the
            // ground line and the outer two at 0.07, all below the crown at 0.12, so they droop
            // outwards.
            for (int k = -2; k <= 2; k++)
                c.DrawLine(x + r.Width * 0.01f, y - r.Height * 0.12f, x + r.Width * (0.01f + k * 0.02f), y - r.Height * (0.1f - Math.Abs(k) * 0.015f), p);
            p.Style = SKPaintStyle.Fill;
        }
        // A galley moored at the wall.
        Galley(c, new SKRect(r.Left + r.Width * 0.66f, r.Top + r.Height * 0.44f, r.Left + r.Width * 0.96f, r.Top + r.Height * 0.74f), 2);
    }
}
