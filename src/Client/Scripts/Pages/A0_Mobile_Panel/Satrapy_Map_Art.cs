using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages;

/// <summary>
/// Paints the realm under the satrapy areas: sea, a parchment land with its coasts, the satrapies as
/// the land's share nearest each centre (in the colour of their area's rank), their borders and the
/// great rivers. The areas themselves stay as invisible tap targets over their shapes.
/// </summary>
public sealed class Satrapy_Map_Art : Graphic
{
    private static readonly SKColor Sea = new(0x3B, 0x6E, 0x8F);
    private static readonly SKColor Sea_Light = new(0x5E, 0x8F, 0xAB);
    private static readonly SKColor Land = new(0xEF, 0xDF, 0xBA);
    private static readonly SKColor Coast = new(0x7A, 0x5A, 0x34);
    private static readonly SKColor River = new(0x3E, 0x7A, 0xA8);

    // Land outline in fractions of the map, west to east along the north, back along the south.
    private static readonly Vector2[] Land_Outline =
    [
        new(0.03f, 0.02f), new(0.30f, 0.0f), new(0.50f, 0.0f), new(0.52f, 0.06f), new(0.50f, 0.16f), new(0.55f, 0.24f),
        new(0.62f, 0.23f), new(0.67f, 0.14f), new(0.66f, 0.04f), new(0.70f, 0.0f), new(1.0f, 0.0f), new(1.0f, 0.93f),
        new(0.93f, 0.98f), new(0.80f, 0.95f), new(0.72f, 0.99f), new(0.64f, 0.92f), new(0.58f, 0.84f), new(0.52f, 0.80f),
        new(0.47f, 0.84f), new(0.44f, 0.95f), new(0.40f, 1.0f), new(0.06f, 1.0f), new(0.02f, 0.82f), new(0.05f, 0.66f),
        new(0.01f, 0.50f), new(0.04f, 0.36f), new(0.0f, 0.22f),
    ];

    // Each river as a smooth curve through its points, from source to mouth.
    private static readonly Vector2[][] Rivers =
    [
        [new(0.30f, 0.20f), new(0.36f, 0.42f), new(0.44f, 0.62f), new(0.515f, 0.80f)],
        [new(0.40f, 0.24f), new(0.42f, 0.44f), new(0.49f, 0.66f), new(0.515f, 0.80f)],
        [new(0.96f, 0.30f), new(0.90f, 0.50f), new(0.93f, 0.72f), new(0.88f, 0.96f)],
        [new(0.90f, 0.08f), new(0.80f, 0.18f), new(0.70f, 0.16f), new(0.665f, 0.14f)],
        [new(0.14f, 0.66f), new(0.11f, 0.80f), new(0.10f, 0.99f)],
    ];

    /// <summary>Centres of the satrapies, 1 to 15, as fractions of the map.</summary>
    public Vector2[] Centres { get; set; } = [];

    /// <summary>The tap targets whose colours the shapes take (index by satrapy code).</summary>
    public Graphic?[] Areas { get; set; } = [];

    /// <summary>While one of these is shown, its satrapy's shape is ringed in gold (index by satrapy code).</summary>
    public Engine.Node?[] Rings { get; set; } = [];

    public Satrapy_Map_Art() => RaycastTarget = false;

    public override void Draw(DrawContext ctx)
    {
        var r = ctx.Rect;
        var c = ctx.Canvas;
        SKPoint P(Vector2 v) => new(r.X + v.X * r.Width, r.Y + v.Y * r.Height);
        float unit = Math.Min(r.Width, r.Height);
        // Lines keep about one weight at any zoom; only the shapes grow.
        float line = Math.Min(unit, 900) / 900;

        c.DrawRect(ctx.SkRect, ctx.Fill(Sea));
        SKPath land;
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(P(Land_Outline[0]));
            for (int i = 1; i < Land_Outline.Length; i++)
            {
                // Each stretch of coast bends a little, so the shore is never a ruler's line.
                var from = Land_Outline[i - 1];
                var to = Land_Outline[i];
                var mid = (from + to) / 2 + new Vector2(to.Y - from.Y, from.X - to.X) * 0.18f;
                b.QuadTo(P(mid), P(to));
            }
            b.Close();
            land = b.Detach();
        }
        using var land_path = land;

        // A pale shallow band along the shore.
        using (var shallows = new SKPaint { Color = ctx.WithAlpha(Sea_Light), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 26 * line, StrokeJoin = SKStrokeJoin.Round })
            c.DrawPath(land, shallows);
        c.DrawPath(land, ctx.Fill(Land));

        c.Save();
        c.ClipPath(land, SKClipOperation.Intersect, true);
        for (int code = 1; code < Centres.Length; code++)
        {
            using var cell = Cell(code, r);
            var colour = code < Areas.Length && Areas[code] is { } area ? area.Color : Land;
            c.DrawPath(cell, ctx.Fill(colour.WithAlpha(225)));
        }
        using (var border = new SKPaint { Color = ctx.WithAlpha(Coast.WithAlpha(150)), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f * line, PathEffect = SKPathEffect.CreateDash([11 * line, 7 * line], 0) })
            for (int code = 1; code < Centres.Length; code++)
            {
                using var cell = Cell(code, r);
                c.DrawPath(cell, border);
            }
        using (var ring = new SKPaint { Color = ctx.WithAlpha(Palette.Gold), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = 6 * line })
            for (int code = 1; code < Rings.Length && code < Centres.Length; code++)
            {
                if (Rings[code] is not { ActiveInHierarchy: true }) continue;
                using var cell = Cell(code, r);
                c.DrawPath(cell, ring);
            }
        using (var river = new SKPaint { Color = ctx.WithAlpha(River), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = 3.5f * line })
            foreach (var course in Rivers)
            {
                using var b = new SKPathBuilder();
                b.MoveTo(P(course[0]));
                for (int i = 1; i < course.Length; i++)
                {
                    var from = course[i - 1];
                    var to = course[i];
                    b.QuadTo(P(from + (to - from) * 0.5f + new Vector2(to.Y - from.Y, from.X - to.X) * 0.15f), P(to));
                }
                using var path = b.Detach();
                c.DrawPath(path, river);
            }
        c.Restore();

        using var shore = new SKPaint { Color = ctx.WithAlpha(Coast), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.5f * line, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(land, shore);
    }

    /// <summary>The part of the map nearer this satrapy's centre than any other's.</summary>
    private SKPath Cell(int code, RectF r)
    {
        var polygon = new List<Vector2> { new(-0.1f, -0.1f), new(1.1f, -0.1f), new(1.1f, 1.1f), new(-0.1f, 1.1f) };
        var own = Centres[code];
        for (int other = 1; other < Centres.Length && polygon.Count > 0; other++)
        {
            if (other == code) continue;
            var them = Centres[other];
            // Keep the side of the perpendicular bisector that holds our centre.
            var normal = them - own;
            float limit = Vector2.Dot(normal, (own + them) / 2);
            polygon = Clip(polygon, normal, limit);
        }
        using var b = new SKPathBuilder();
        for (int i = 0; i < polygon.Count; i++)
        {
            var p = new SKPoint(r.X + polygon[i].X * r.Width, r.Y + polygon[i].Y * r.Height);
            if (i == 0) b.MoveTo(p);
            else b.LineTo(p);
        }
        b.Close();
        return b.Detach();
    }

    private static List<Vector2> Clip(List<Vector2> polygon, Vector2 normal, float limit)
    {
        var kept = new List<Vector2>(polygon.Count + 1);
        for (int i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            float da = Vector2.Dot(normal, a) - limit, db = Vector2.Dot(normal, b) - limit;
            if (da <= 0) kept.Add(a);
            if (da < 0 != db < 0 && da != db) kept.Add(a + (b - a) * (da / (da - db)));
        }
        return kept;
    }
}
