using Engine.Resources;
using SkiaSharp;

namespace Assets.Scripts.Pages.Map;

/// <summary>
/// The region map's pictures, drawn by code: the four grounds of the satrapies and the city's paving,
/// the attack arrow and the four progress markers, one per direction.
/// </summary>
public static class Region_Map_Art
{
    public const string Arrow = "MAP_ARROW";
    public static readonly string[] Markers = ["MAP_MARKER_1", "MAP_MARKER_2", "MAP_MARKER_3", "MAP_MARKER_4"];

    /// <summary>The ground texture's pixels: a third of the grid, drawn once and scaled.</summary>
    public const int Ground_Width = 1500, Ground_Height = 1000;

    // Steppe, river plain, highland, coast and the city's paving.
    private static readonly (string Name, SKColor Soil, SKColor Mark)[] Grounds =
    [
        ("SAT_1", new(0xC9, 0xB2, 0x7E), new(0xA8, 0x8E, 0x5C)),
        ("SAT_2", new(0x9C, 0xB0, 0x7A), new(0x6E, 0x88, 0x58)),
        ("SAT_3", new(0xB8, 0xA0, 0x72), new(0x8C, 0x74, 0x50)),
        ("SAT_4", new(0x8E, 0xA6, 0xA0), new(0x5E, 0x80, 0x7E)),
        ("RG_5", new(0xC8, 0xB4, 0x94), new(0x9E, 0x88, 0x6A)),
    ];

    private const int Ground_Marks = 900;

    // The seeded draws the marks of each ground are placed and sized by, made once: the ground is painted a tile at a
    // time at each zoom, and drawing the same 2,700 numbers again for every tile took a quarter of its painting.
    private static readonly float[][] Mark_Draws = [.. Enumerable.Range(0, Grounds.Length).Select(Draws_Of)];

    private static float[] Draws_Of(int kind)
    {
        var random = new Random(17 + kind);
        var draws = new float[3 * Ground_Marks];
        for (int i = 0; i < draws.Length; i++) draws[i] = (float)random.NextDouble();
        return draws;
    }

    public static void Register(ResourceRegistry r)
    {
        ArgumentNullException.ThrowIfNull(r);
        foreach (var (name, _, _) in Grounds)
            if (!r.HasSprite(name)) r.RegisterPainter(name, Ground_Width, Ground_Height, Ground_Painter(name, true), opaque: true);
        if (!r.HasSprite(Arrow)) r.RegisterPainter(Arrow, 24, 24, ProceduralArt.Tinted(Draw_Arrow));
        for (int d = 0; d < Markers.Length; d++)
        {
            int turn = d;
            if (!r.HasSprite(Markers[d])) r.RegisterPainter(Markers[d], 48, 48, ProceduralArt.Tinted((c, q) => Draw_Marker(c, q, turn)));
        }
    }

    /// <summary>The painter of a land's ground; without culling, every mark is drawn wherever the canvas is clipped.</summary>
    internal static Action<SKCanvas, SKRect, SKPaint> Ground_Painter(string ground, bool cull)
    {
        int kind = Array.FindIndex(Grounds, g => g.Name == ground);
        var (_, soil, mark) = Grounds[kind];
        return (c, q, _) => Draw_Ground(c, q, soil, mark, kind, cull);
    }

    // Soil with a scatter of marks the land is known by; seeded, so every draw is the same picture. Drawn a tile at a
    // time on the map, a mark wholly outside what the canvas keeps is left out.
    private static void Draw_Ground(SKCanvas c, SKRect q, SKColor soil, SKColor mark, int kind, bool cull)
    {
        using var p = new SKPaint { IsAntialias = true, Color = soil };
        c.DrawRect(q, p);
        var draws = Mark_Draws[kind];
        float unit = q.Width / 75;
        p.Color = mark.WithAlpha(0x70);
        p.StrokeWidth = Math.Max(1, unit * 0.06f);
        p.StrokeCap = SKStrokeCap.Round;
        var seen = c.LocalClipBounds;
        // Every mark lies within 3 sizes across and 2 down of its point, its stroke past that.
        float reach = p.StrokeWidth + unit * 0.1f;
        for (int i = 0; i < Ground_Marks; i++)
        {
            float x = q.Left + draws[3 * i] * q.Width, y = q.Top + draws[3 * i + 1] * q.Height;
            float s = unit * (0.15f + draws[3 * i + 2] * 0.25f);
            if (cull && (x + 3 * s + reach < seen.Left || x - 3 * s - reach > seen.Right || y + 2 * s + reach < seen.Top || y - 2 * s - reach > seen.Bottom)) continue;
            switch (kind)
            {
                case 0: // tufts of grass
                    p.Style = SKPaintStyle.Stroke;
                    c.DrawLine(x, y, x - s * 0.4f, y - s, p);
                    c.DrawLine(x, y, x, y - s * 1.2f, p);
                    c.DrawLine(x, y, x + s * 0.4f, y - s, p);
                    break;
                case 1: // wet ground and reeds
                    p.Style = SKPaintStyle.Stroke;
                    c.DrawLine(x - s, y, x + s, y, p);
                    if (i % 3 == 0) c.DrawLine(x, y, x + s * 0.2f, y - s * 1.4f, p);
                    break;
                case 2: // hills and stones
                    p.Style = SKPaintStyle.Stroke;
                    c.DrawArc(SKRect.Create(x - s * 1.5f, y - s, s * 3, s * 2), 200, 140, false, p);
                    break;
                case 3: // dunes by the sea
                    p.Style = SKPaintStyle.Stroke;
                    c.DrawArc(SKRect.Create(x - s * 2, y - s * 0.6f, s * 2, s * 1.2f), 180, 180, false, p);
                    c.DrawArc(SKRect.Create(x, y - s * 0.6f, s * 2, s * 1.2f), 0, 180, false, p);
                    break;
                default: // paving stones
                    p.Style = SKPaintStyle.Stroke;
                    c.DrawRoundRect(SKRect.Create(x, y, s * 2.4f, s * 1.4f), s * 0.3f, s * 0.3f, p);
                    break;
            }
        }
    }

    // An arrowhead pointing right; the line turns it.
    private static void Draw_Arrow(SKCanvas c, SKRect q)
    {
        using var b = new SKPathBuilder();
        float cx = q.MidX, cy = q.MidY, s = Math.Min(q.Width, q.Height) / 24;
        b.MoveTo(cx + 10 * s, cy);
        b.LineTo(cx - 8 * s, cy - 8 * s);
        b.LineTo(cx - 3 * s, cy);
        b.LineTo(cx - 8 * s, cy + 8 * s);
        b.Close();
        using var path = b.Detach();
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawPath(path, p);
    }

    // A dark disc in a coloured ring with a chevron: right, up, left or down (turns of 90 degrees).
    private static void Draw_Marker(SKCanvas c, SKRect q, int turn)
    {
        float cx = q.MidX, cy = q.MidY, r = Math.Min(q.Width, q.Height) * 0.44f;
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0x2A, 0x1A, 0x10, 0xE0) };
        c.DrawCircle(cx, cy, r, p);
        p.Color = SKColors.White;
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = r * 0.18f;
        c.DrawCircle(cx, cy, r, p);
        p.Style = SKPaintStyle.Fill;
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(-90 * turn);
        using var b = new SKPathBuilder();
        b.MoveTo(r * 0.55f, 0);
        b.LineTo(-r * 0.3f, -r * 0.45f);
        b.LineTo(-r * 0.3f, r * 0.45f);
        b.Close();
        using var path = b.Detach();
        c.DrawPath(path, p);
        c.Restore();
    }
}
