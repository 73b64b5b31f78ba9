using Engine.Hosting;
using Engine.Layout;
using Engine.Rendering;
using Engine.UI;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine.Tests;

// A square plain fill cut by a clip the renderer trusts it with: a later cover's hole cut out of the part, or a part's
// rows running past the fill's sides. Wherever the fill says the cut keeps its pixels, they are the ones it draws uncut.
public class SquareFillCutTests
{
    private const int W = 200, H = 140;
    private static readonly SKColor Back = new(0x10, 0x20, 0x30), Face = new(0xF0, 0xC0, 0x80, 0xE0);

    private static Graphic Fill(string kind) => kind switch
    {
        "block" => new Image { Color = Face },
        "panel" => new Panel { Color = Face, CornerRadius = 0, Shadow = false },
        "shadowed panel" => new Panel { Color = Face, CornerRadius = 0, Shadow = true },
        _ => throw new ArgumentException(kind),
    };

    // The fill drawn at a scale into a clip of area (none when empty), with hole cut out of it when given.
    private static SKBitmap Drawn(Graphic g, RectF rect, float scale, SKRectI area, SKRectI? hole)
    {
        var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(W, H));
        bmp.Erase(Back);
        using var canvas = new SKCanvas(bmp);
        if (!area.IsEmpty) canvas.ClipRect(SKRect.Create(area.Left, area.Top, area.Width, area.Height));
        if (hole is { } h) canvas.ClipRect(SKRect.Create(h.Left, h.Top, h.Width, h.Height), SKClipOperation.Difference);
        canvas.Scale(scale);
        g.Draw(new DrawContext { Canvas = canvas, Rect = rect });
        return bmp;
    }

    private static RectF Units(float scale, SKRectI r) => new(r.Left / scale, r.Top / scale, r.Width / scale, r.Height / scale);

    // The first pixel outside the hole (and inside within, when given) where the two drawings differ, if any.
    private static (int X, int Y)? Moved(SKBitmap whole, SKBitmap cut, SKRectI hole, SKRectI? within = null)
    {
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                if (!hole.Contains(x, y) && (within is not { } w || w.Contains(x, y)) && whole.GetPixel(x, y) != cut.GetPixel(x, y)) return (x, y);
        return null;
    }

    // (case, fill at scale 1 unless a scale is given: left, top, right, bottom in units, then the scale; the part; the
    // hole; whether the fill says the cut keeps its pixels; whether the cut does move one). A cut moves a level where
    // it leaves a blended row or column one pixel thick, and where a piece one row high holds blended columns.
    public static TheoryData<string, float[], int[], int[], bool, bool> Cases => new()
    {
        // The page ground: its sides on whole pixels, its top and bottom rows blended.
        { "a window clear of the blended rows", [20, 10.6f, 180, 120.7f], [0, 0, W, H], [40, 30, 160, 100], true, false },
        { "a window across the whole part", [20, 10.6f, 180, 120.7f], [0, 0, W, H], [0, 30, W, 100], true, false },
        { "a window two rows under the blended top row", [20, 10.6f, 180, 120.7f], [0, 0, W, H], [40, 12, 160, 100], true, false },
        { "a window right under the blended top row", [20, 10.6f, 180, 120.7f], [0, 0, W, H], [40, 11, 160, 100], false, true },
        { "a window right over the blended bottom row", [20, 10.6f, 180, 120.7f], [0, 0, W, H], [40, 30, 160, 120], false, true },
        { "a window whose sides run down the blended top row", [20, 10.6f, 180, 120.7f], [0, 0, W, H], [40, 10, 160, 100], false, false },
        { "a window one row under the part's top", [20, 10.6f, 180, 120.7f], [0, 29, W, H], [40, 30, 160, 100], true, false },
        // Every edge blended.
        { "blended sides, a window inside", [20.4f, 10.6f, 180.3f, 120.7f], [0, 0, W, H], [40, 30, 160, 100], false, false },
        { "blended sides, a window one row under the part's top", [20.4f, 10.6f, 180.3f, 120.7f], [0, 29, W, H], [40, 30, 160, 100], false, true },
        { "blended sides, a part clear of them", [20.4f, 10.6f, 180.3f, 120.7f], [30, 0, 170, H], [40, 30, 160, 100], true, false },
        { "blended sides, a window's side right inside the left one", [20.4f, 10.6f, 180.3f, 120.7f], [0, 30, W, 100], [21, 20, 160, 110], false, true },
        { "blended sides, a window's side two columns inside", [20.4f, 10.6f, 180.3f, 120.7f], [0, 30, W, 100], [22, 20, 160, 110], true, false },
        { "blended sides, a window past the fill's top and bottom", [20.4f, 10.6f, 180.3f, 120.7f], [0, 0, W, H], [40, 5, 160, 130], false, false },
        // On whole pixels nothing blends: any cut keeps the pixels.
        { "whole pixels, a window right inside its corner", [20, 10, 180, 120], [0, 0, W, H], [21, 11, 160, 100], true, false },
        // The region map's ground at 1920x1050, a scale of 35/36: its top at 87.5 pixels, its right side on a whole one.
        { "at 35/36, a window under the blended top row", [0, 90, 180, 140, 35 / 36f], [0, 0, W, H], [0, 100, 175, 130], true, false },
        { "at 35/36, a window right under it", [0, 90, 180, 140, 35 / 36f], [0, 0, W, H], [0, 88, 175, 130], false, true },
    };

    public static IEnumerable<object[]> Kinds_And_Cases() =>
        from kind in new[] { "block", "panel" } from object[] c in Cases select new object[] { kind }.Concat(c).ToArray();

    [Theory]
    [MemberData(nameof(Kinds_And_Cases))]
    public void A_cut_round_a_hole_keeps_the_pixels_exactly_where_the_fill_says_so(string kind, string what, float[] fill, int[] part, int[] window, bool says, bool moves)
    {
        var g = Fill(kind);
        float scale = fill.Length > 4 ? fill[4] : 1;
        var rect = new RectF(fill[0], fill[1], fill[2] - fill[0], fill[3] - fill[1]);
        var area = new SKRectI(part[0], part[1], part[2], part[3]);
        var hole = new SKRectI(window[0], window[1], window[2], window[3]);
        Assert.Equal(says, g.SolidBesides(rect, Units(scale, area), Units(scale, hole), SKMatrix.CreateScale(scale, scale)));
        using var whole = Drawn(g, rect, scale, area, null);
        using var cut = Drawn(g, rect, scale, area, hole);
        var moved = Moved(whole, cut, hole);
        Assert.True(moves == moved.HasValue, $"{kind}, {what}: {(moved is { } p ? $"pixel {p} moved" : "no pixel moved")}");
    }

    // The sweeps' window scales (the game's sizes over a canvas 1080 high) and where an edge falls inside a pixel: on
    // one most often, else at a quarter, a half, just past a half and just short of the next.
    private static readonly float[] Sweep_Scales = [1, 35 / 36f, 5 / 6f, 2 / 3f, 4 / 3f];
    private static readonly float[] Sweep_Fractions = [0, 0, 0.25f, 0.5f, 0.6f, 0.999f];

    private static float Sweep_Edge(Random rng, int from, int to, float scale) =>
        (rng.Next(from, to) + Sweep_Fractions[rng.Next(Sweep_Fractions.Length)]) / scale;

    // Fills, parts and holes of every kind at the window scales the game runs at: the cut keeps every pixel wherever a
    // fill says it does, and is taken often enough to be worth it.
    [Fact]
    public void Wherever_a_fill_takes_a_cut_round_a_hole_its_pixels_stay_as_drawn_under_the_clip_alone()
    {
        var rng = new Random(1050);
        int taken = 0;
        for (int i = 0; i < 600; i++)
        {
            var g = Fill(i % 2 == 0 ? "block" : "panel");
            float scale = Sweep_Scales[rng.Next(Sweep_Scales.Length)];
            float Edge(int from, int to) => Sweep_Edge(rng, from, to, scale);
            float left = Edge(0, 60), top = Edge(0, 40);
            var rect = new RectF(left, top, Edge(120, W) - left, Edge(90, H) - top);
            var area = new SKRectI(rng.Next(0, 40), rng.Next(0, 30), rng.Next(150, W + 1), rng.Next(100, H + 1));
            int hx = rng.Next(0, 90), hy = rng.Next(0, 60);
            var hole = new SKRectI(hx, hy, hx + rng.Next(1, 110), hy + rng.Next(1, 80));
            if (!g.SolidBesides(rect, Units(scale, area), Units(scale, hole), SKMatrix.CreateScale(scale, scale))) continue;
            taken++;
            using var whole = Drawn(g, rect, scale, area, null);
            using var cut = Drawn(g, rect, scale, area, hole);
            Assert.True(Moved(whole, cut, hole) is null, $"fill {rect} at {scale}, part {area}, hole {hole}: pixel {Moved(whole, cut, hole)} moved");
        }
        Assert.InRange(taken, 60, 600);
    }

    // (case, the fill's top and bottom at scale 1 between sides at 20 and 180, the part's rows between columns 40 and
    // 150, whether the fill says a clip of those rows running past its sides keeps its pixels in the part, whether it
    // does move one). A part whose top or bottom leaves a blended row one pixel thick moves it by a level.
    public static TheoryData<string, float, float, int, int, bool, bool> Across_Cases => new()
    {
        { "rows clear of the blended ones", 10.6f, 120.7f, 30, 100, true, false },
        { "the blended top row and two below it", 10.6f, 120.7f, 5, 13, true, false },
        { "the blended top row alone under the part", 10.6f, 120.7f, 5, 11, false, true },
        { "the blended bottom row alone under the part", 10.6f, 120.7f, 120, 130, false, true },
        { "a part one row high inside the fill", 10.6f, 120.7f, 50, 51, true, false },
        { "on whole pixels, the top row alone", 10, 120, 5, 11, true, false },
    };

    public static IEnumerable<object[]> Kinds_And_Across_Cases() =>
        from kind in new[] { "block", "panel", "shadowed panel" } from object[] c in Across_Cases select new object[] { kind }.Concat(c).ToArray();

    [Theory]
    [MemberData(nameof(Kinds_And_Across_Cases))]
    public void A_cut_by_rows_past_its_sides_keeps_the_pixels_exactly_where_the_fill_says_so(string kind, string what, float top, float bottom, int partTop, int partBottom, bool says, bool moves)
    {
        var g = Fill(kind);
        var rect = new RectF(20, top, 160, bottom - top);
        var part = new SKRectI(40, partTop, 150, partBottom);
        Assert.Equal(says, g.SolidAcross(rect, Units(1, part), SKMatrix.Identity));
        using var whole = Drawn(g, rect, 1, SKRectI.Empty, null);
        using var cut = Drawn(g, rect, 1, new SKRectI(0, partTop, W, partBottom), null);
        var moved = Moved(whole, cut, SKRectI.Empty, part);
        Assert.True(moves == moved.HasValue, $"{kind}, {what}: {(moved is { } p ? $"pixel {p} moved" : "no pixel moved")}");
    }

    // As the sweep of holes, for parts cut by rows past the fill's sides.
    [Fact]
    public void Wherever_a_fill_takes_a_cut_by_rows_past_its_sides_its_pixels_in_the_part_stay_as_drawn_uncut()
    {
        var rng = new Random(900);
        string[] kinds = ["block", "panel", "shadowed panel"];
        int taken = 0;
        for (int i = 0; i < 600; i++)
        {
            var g = Fill(kinds[i % 3]);
            float scale = Sweep_Scales[rng.Next(Sweep_Scales.Length)];
            float Edge(int from, int to) => Sweep_Edge(rng, from, to, scale);
            float left = Edge(10, 40), top = Edge(5, 40);
            var rect = new RectF(left, top, Edge(150, 185) - left, Edge(90, 125) - top);
            int y0 = rng.Next(0, 120);
            var part = new SKRectI(rng.Next(0, 90), y0, rng.Next(100, W + 1), y0 + rng.Next(1, 20));
            if (!g.SolidAcross(rect, Units(scale, part), SKMatrix.CreateScale(scale, scale))) continue;
            taken++;
            using var whole = Drawn(g, rect, scale, SKRectI.Empty, null);
            using var cut = Drawn(g, rect, scale, new SKRectI(0, part.Top, W, part.Bottom), null);
            var moved = Moved(whole, cut, SKRectI.Empty, part);
            Assert.True(moved is null, $"{kinds[i % 3]} {rect} at {scale}, part {part}: pixel {moved} moved");
        }
        Assert.InRange(taken, 60, 600);
    }

    // Takes no ink of its own and asks for nothing; notes each time it is drawn whether the clip had a hole cut out of it.
    private sealed class Hole_Probe : Graphic
    {
        public readonly List<bool> Holed = new();

        public override void Draw(DrawContext ctx) => Holed.Add(!ctx.Canvas.IsClipRect);

        public override bool SolidOver(RectF rect, RectF area) => true;

        public override bool SolidBesides(RectF rect, RectF area, RectF hole, in SKMatrix device) => true;
    }

    // The map's page in small at 1920x1050: a square ground whose top falls inside a pixel (or on one), and a map window
    // on whole pixels over it. A whole frame draws the ground only round the window unless the window's top comes right
    // under the ground's blended top row, and either way its pixels are those of a drawing that leaves nothing out under
    // covers.
    [Theory]
    [InlineData("block", 40.5f, 160, true)]
    [InlineData("panel", 40.5f, 160, true)]
    [InlineData("block", 40.5f, 41, false)]
    [InlineData("panel", 40.5f, 41, false)]
    [InlineData("panel", 0, 41, true)]
    public void A_page_ground_under_a_map_window_is_drawn_round_it_as_drawn_whole(string kind, float groundTop, float windowTop, bool holed)
    {
        var host = new HeadlessHost(1920, 1050);
        var s = host.Scene;
        var page = UIFactory.Child(s.Root, "Page");
        page.Rect.Stretch(0, groundTop, 0, 0);
        page.AddComponent(Fill(kind));
        var probe = page.AddComponent(new Hole_Probe());
        var window = UIFactory.Child(s.Root, "Window");
        window.Rect.Stretch(0, windowTop, 0, 84);
        window.AddComponent(new Mask { WholePixels = true });
        window.AddComponent(new Image { Color = new SKColor(0x20, 0x1C, 0x18) });
        var marker = UIFactory.Panel(window, "Marker", new SKColor(0xB5, 0x52, 0x39));
        marker.Node.Rect.Place(Anchor.TopLeft, size: (300, 200), offset: (900.3f, 400.6f));
        host.Frame();
        using var drawn = new SKBitmap(SceneRenderer.SurfaceInfo(1920, 1050));
        using (var surface = SKSurface.Create(drawn.Info, drawn.GetPixels(), drawn.RowBytes)) host.Renderer.RenderChanges(s, surface, s.View);
        Assert.Equal([holed], probe.Holed);
        using var whole = new SKBitmap(SceneRenderer.SurfaceInfo(1920, 1050));
        using (var surface = SKSurface.Create(whole.Info, whole.GetPixels(), whole.RowBytes)) new SceneRenderer { Occlusion = false }.Render(s, surface, s.View);
        var a = MemoryMarshal.Cast<byte, uint>(whole.GetPixelSpan());
        int at = a.CommonPrefixLength(MemoryMarshal.Cast<byte, uint>(drawn.GetPixelSpan()));
        Assert.True(at == a.Length, $"pixel ({at % 1920}, {at / 1920}) differs from a drawing whole");
    }
}
