using System.Numerics;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Map;

/// <summary>The geometry of one attack line over a grid of a given size: arrows every 20 units, a progress marker, its direction.</summary>
public static class Line_Math
{
    public const float Arrow_Step = 20;

    /// <summary>Start and end relative to the grid's centre (y up), from fractions of its width and height.</summary>
    public static (Vector2 S, Vector2 E) Ends(Vector2 start, Vector2 end, float w, float h) =>
        (new((start.X - 0.5f) * w, (start.Y - 0.5f) * h), new((end.X - 0.5f) * w, (end.Y - 0.5f) * h));

    /// <summary>How many steps of 20 units the line spans; arrows stand at each step and at both ends.</summary>
    public static int Steps(float length) => (int)MathF.Floor(length / Arrow_Step);

    /// <summary>Where arrow i of a line with n steps stands, as a fraction of the line; a line under one step has its one arrow at the start.</summary>
    public static float Arrow_At(int i, int n) => n == 0 ? 0 : Math.Clamp((float)i / n, 0, 1);

    /// <summary>Where the attacking army has got to, as a fraction of the line.</summary>
    public static float Progress(float percent) => Math.Clamp(percent / 100f, 0, 1);

    /// <summary>The marker's direction for a line at this angle (degrees, y up): 1 right, 2 up, 3 left, 4 down.</summary>
    public static int Marker(float degrees)
    {
        double b = degrees < 0 ? degrees + 360 : degrees;
        int h = (int)Math.Round(b / 30, MidpointRounding.ToEven) % 12;
        int k = h == 0 ? 11 : h - 1;
        return k switch { >= 1 and <= 3 => 2, >= 4 and <= 6 => 3, >= 7 and <= 9 => 4, _ => 1 };
    }

    /// <summary>Whether the segment from a to b passes through the box.</summary>
    public static bool Segment_Meets(Vector2 a, Vector2 b, float x0, float y0, float x1, float y1) => Segment_Span(a, b, x0, y0, x1, y1, out _, out _);

    /// <summary>The stretch of the segment from a to b inside the box, as fractions t0 to t1 of it (clipped against it, Liang–Barsky).</summary>
    public static bool Segment_Span(Vector2 a, Vector2 b, float x0, float y0, float x1, float y1, out float t0, out float t1)
    {
        float lo = 0, hi = 1, dx = b.X - a.X, dy = b.Y - a.Y;
        bool inside = Clip(-dx, a.X - x0) && Clip(dx, x1 - a.X) && Clip(-dy, a.Y - y0) && Clip(dy, y1 - a.Y);
        (t0, t1) = (lo, hi);
        return inside;

        bool Clip(float p, float q)
        {
            if (p == 0) return q >= 0;
            float t = q / p;
            if (p < 0) { if (t > hi) return false; if (t > lo) lo = t; }
            else { if (t < lo) return false; if (t < hi) hi = t; }
            return true;
        }
    }

    /// <summary>Pulse steps a second: enough for the eye, and a quarter of the frames a smooth pulse would draw.</summary>
    public const int Pulse_Steps = 15;

    /// <summary>The pulse step a moment falls in; every drawing within one step shows the same alphas.</summary>
    public static long Pulse_Step(double time) => (long)Math.Floor(time * Pulse_Steps);

    /// <summary>The moment a pulse step begins.</summary>
    public static double Step_Start(long step) => step / (double)Pulse_Steps;

    /// <summary>Alpha of the pulse: a two-second triangle wave, each arrow 0.2 s behind the one before.</summary>
    public static float Pulse(double time, int arrow)
    {
        double t = time - arrow * 0.2;
        double r = t - 2 * Math.Floor(t / 2);
        return (float)(1 - Math.Abs(r - 1));
    }
}

/// <summary>
/// One attack line drawn over the whole grid: its arrows and the marker where the army stands (its faint
/// body lies on the ground, see <see cref="Line_Bodies"/>). The line is one node whatever its length; only
/// its arrows' alphas change with the pulse.
/// </summary>
public sealed class Attack_Line : Graphic, IDrawsAhead, IScalesAhead
{
    private static readonly SKPath Arrow_Shape = Make_Arrow();
    private static readonly SKPath Chevron = Make_Chevron();

    public LinePair Pair { get; private set; } = new();
    public Vector2 Start { get; private set; }
    public Vector2 End { get; private set; }

    public Attack_Line() => RaycastTarget = false;

    /// <summary>Sets the line's ends (fractions of the grid, already shifted to cell centres) and its pair; redraws only when it moved.</summary>
    public void Set(LinePair pair, Vector2 start, Vector2 end)
    {
        bool moved = start != Start || end != End || pair.PASSED_PERCENTAGE != Pair.PASSED_PERCENTAGE || pair.color != Pair.color;
        Pair = pair;
        Start = start;
        End = end;
        var (r, g, b, _) = pair.color;
        Color = new SKColor((byte)(r * 255), (byte)(g * 255), (byte)(b * 255));
        if (moved) Changed();
    }

    /// <summary>Asks for the next frame's pulse: paint alone, the line's geometry stays as it is and it covers nothing.</summary>
    public void Pulse() => Repainted();

    public override RectF DrawBounds(RectF rect)
    {
        var (s, e) = Line_Math.Ends(Start, End, rect.Width, rect.Height);
        float cx = rect.X + rect.Width / 2, cy = rect.Y + rect.Height / 2;
        float x0 = Math.Min(s.X, e.X), x1 = Math.Max(s.X, e.X), y0 = Math.Min(-s.Y, -e.Y), y1 = Math.Max(-s.Y, -e.Y);
        return new RectF(cx + x0, cy + y0, x1 - x0, y1 - y0).Inflate(24, 24);
    }

    // The ink lies within the arrows' and the marker's reach of the segment.
    public override bool Touches(RectF rect, RectF area)
    {
        var (s, e) = Line_Math.Ends(Start, End, rect.Width, rect.Height);
        float cx = rect.X + rect.Width / 2, cy = rect.Y + rect.Height / 2;
        var a = area.Inflate(Reach, Reach);
        return Line_Math.Segment_Meets(new Vector2(cx + s.X, cy - s.Y), new Vector2(cx + e.X, cy - e.Y), a.X, a.Y, a.Right, a.Bottom);
    }

    // Half an arrow's diagonal, the marker's radius and the outline, with room to spare.
    private const float Reach = 24;

    // Drawn last from the catalogue's pictures: sampled pictures come out the same pixels however they are
    // clipped, so a change beside the line need not draw it whole. The drawn shapes promise nothing.
    private bool _pictures;

    public override bool SolidOver(RectF rect, RectF area) => _pictures;

    // The arrows go down as stamps and the marker as its kept painting; anything else draws after BeforeCanvas.
    public override bool DefersPixels => true;

    public override void Draw(DrawContext ctx)
    {
        var rect = ctx.Rect;
        var (s, e) = Line_Math.Ends(Start, End, rect.Width, rect.Height);
        var d = e - s;
        float length = d.Length();
        if (length <= 0.001f) return;
        float cx = rect.X + rect.Width / 2, cy = rect.Y + rect.Height / 2;
        float degrees = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
        int n = Line_Math.Steps(length);
        var canvas = ctx.Canvas;
        double time = (double)Line_Math.Pulse_Step(Scene?.Time.Elapsed ?? 0) / Line_Math.Pulse_Steps;
        var base_color = EffectiveColor;
        var art = ctx.Resources;
        var arrow = art?.Texture(Region_Map_Art.Arrow, Arrow_Pixels, Arrow_Pixels);
        _pictures = false;
        // Where the ink goes is told only when every arrow goes down as a stamp (each tells its own box).
        bool untold = arrow == null;
        var seen = ctx.KeptLocal(Arrow_Size);
        if (arrow != null)
        {
            // Each arrow is a sampled picture, the same however clipped: a redraw of a corner places only the arrows there.
            var (a, b) = (new Vector2(cx + s.X, cy - s.Y), new Vector2(cx + e.X, cy - e.Y));
            if (Line_Math.Segment_Span(a, b, seen.Left, seen.Top, seen.Right, seen.Bottom, out var t0, out var t1))
            {
                if (_stamp.Begin(ctx, arrow, degrees, base_color.WithAlpha(255), Arrow_Size))
                    Stamp_Arrows(Math.Max(0, (int)MathF.Floor(t0 * n) - 1), Math.Min(n, (int)MathF.Ceiling(t1 * n) + 1), a, b, n, time);
                else
                {
                    untold = true;
                    ctx.BeforeCanvas();
                    var batch = Place_Arrows(base_color, a, b, n, degrees, time, t0, t1);
                    canvas.DrawAtlas(arrow, batch.Sprites, batch.Places, batch.Inks, SKBlendMode.DstIn, Sampling, Atlas_Paint);
                }
            }
        }
        else
        {
            ctx.BeforeCanvas();
            for (int i = 0; i <= n; i++)
            {
                var p = s + d * Line_Math.Arrow_At(i, n);
                canvas.Save();
                canvas.Translate(cx + p.X, cy - p.Y);
                canvas.RotateDegrees(-degrees);
                canvas.DrawPath(Arrow_Shape, ctx.Fill(base_color.WithAlpha((byte)(255 * Line_Math.Pulse(time, i)))));
                canvas.Restore();
            }
        }
        var m = s + d * Line_Math.Progress(Pair.PASSED_PERCENTAGE);
        int direction = Line_Math.Marker(degrees);
        var marker = new SKRect(cx + m.X - Marker_Reach, cy - m.Y - Marker_Reach, cx + m.X + Marker_Reach, cy - m.Y + Marker_Reach);
        if (!untold) ctx.Ink(marker);
        if (art != null && art.HasSprite(Region_Map_Art.Markers[direction - 1]))
        {
            _pictures = arrow != null;
            // A picture outside what is kept puts no ink there.
            if (!seen.IntersectsWith(marker)) return;
            var sprite = art.GetSprite(Region_Map_Art.Markers[direction - 1]);
            var place = new SKRect(cx + m.X - 15, cy - m.Y - 15, cx + m.X + 15, cy - m.Y + 15);
            if (sprite.Put(ctx, place, ctx.WithAlpha(base_color))) return;
            ctx.BeforeCanvas();
            sprite.Draw(canvas, place, ctx.Fill(base_color));
            return;
        }
        ctx.BeforeCanvas();
        canvas.Save();
        canvas.Translate(cx + m.X, cy - m.Y);
        canvas.DrawCircle(0, 0, 13, ctx.Fill(new SKColor(0x2A, 0x1A, 0x10, 0xE0)));
        canvas.DrawCircle(0, 0, 13, ctx.Stroke(base_color, 2.5f));
        canvas.RotateDegrees(-90 * (direction - 1));
        canvas.DrawPath(Chevron, ctx.Fill(base_color));
        canvas.Restore();
    }

    // At a new zoom every line turns and inks its arrow: workers do that side by side before the drawing. (Its marker
    // is left to the draw: a kept marker picture serves every line of its size and ink, painted where the first one
    // drawn stands, and a worker could not tell which that is.)
    public Action? Ahead(in SKMatrix device, RectF rect, ResourceRegistry? art)
    {
        if (device.SkewX != 0 || device.SkewY != 0 || device.ScaleX <= 0 || device.ScaleX != device.ScaleY) return null;
        return Arrow_Ink(rect, art, out var arrow, out var degrees) ? _stamp.Ahead(arrow, degrees, EffectiveColor.WithAlpha(255), Arrow_Size, device.ScaleX) : null;
    }

    // The arrow's ink for the next zoom's scale, made while the map stands still: the zoom's frame then only puts it down.
    public Action? AtScale(float scale, RectF rect, ResourceRegistry? art)
        => Arrow_Ink(rect, art, out var arrow, out var degrees) ? _stamp.AheadOfZoom(arrow, degrees, EffectiveColor.WithAlpha(255), Arrow_Size, scale) : null;

    // The picture and angle the line's draw stamps its arrows with; false when it draws none.
    private bool Arrow_Ink(RectF rect, ResourceRegistry? art, out SKImage arrow, out float degrees)
    {
        (arrow, degrees) = (null!, 0);
        if (art == null) return false;
        var (s, e) = Line_Math.Ends(Start, End, rect.Width, rect.Height);
        var d = e - s;
        if (d.Length() <= 0.001f || art.Texture(Region_Map_Art.Arrow, Arrow_Pixels, Arrow_Pixels) is not { } picture) return false;
        (arrow, degrees) = (picture, MathF.Atan2(d.Y, d.X) * 180 / MathF.PI);
        return true;
    }

    /// <summary>Paints the arrow's picture, on any thread, so the frame that first draws lines finds it made.</summary>
    public static void Ready(ResourceRegistry art) => art.Texture(Region_Map_Art.Arrow, Arrow_Pixels, Arrow_Pixels);

    private const float Arrow_Size = 18;
    // The marker's picture is 30 units square; drawn without art, its ring reaches 14.25.
    private const float Marker_Reach = 16;
    private const int Arrow_Pixels = 24;
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    private static readonly SKPaint Atlas_Paint = new();
    // The line's arrows go down in one call, the catalogue's white arrow inked in the line's colour at the pulse's alpha.

    private sealed class Batch(int count)
    {
        public readonly SKRect[] Sprites = new SKRect[count];
        public readonly SKRotationScaleMatrix[] Places = new SKRotationScaleMatrix[count];
        public readonly SKColor[] Inks = new SKColor[count];
    }

    // The atlas call takes whole arrays, so one set is kept per length and shared by every line.
    private static readonly Dictionary<int, Batch> Batches = new();

    // The arrows between fractions t0 and t1 of the line (and one either side), placed and inked.
    private static Batch Place_Arrows(SKColor colour, Vector2 a, Vector2 b, int n, float degrees, double time, float t0, float t1)
    {
        int first = Math.Max(0, (int)MathF.Floor(t0 * n) - 1), last = Math.Min(n, (int)MathF.Ceiling(t1 * n) + 1);
        int count = last - first + 1;
        if (!Batches.TryGetValue(count, out var batch)) Batches[count] = batch = new Batch(count);
        const float scale = Arrow_Size / Arrow_Pixels, half = Arrow_Pixels / 2f;
        // Turned once for the line; each arrow only moves.
        float radians = -degrees * MathF.PI / 180;
        float sc = scale * MathF.Cos(radians), ss = scale * MathF.Sin(radians);
        float ax = sc * half - ss * half, ay = ss * half + sc * half;
        var box = new SKRect(0, 0, Arrow_Pixels, Arrow_Pixels);
        colour = colour.WithAlpha(255);
        var d = b - a;
        for (int k = 0; k < count; k++)
        {
            int i = first + k;
            float f = Line_Math.Arrow_At(i, n);
            float x = a.X + d.X * f, y = a.Y + d.Y * f;
            batch.Sprites[k] = box;
            batch.Places[k] = new SKRotationScaleMatrix(sc, ss, x - ax, y - ay);
            batch.Inks[k] = colour.WithAlpha((byte)(255 * Line_Math.Pulse(time, i)));
        }
        return batch;
    }

    // The line's arrow turned and inked once for its angle, colour and scale; each arrow is then a blit.
    private readonly TurnedStamp _stamp = new();

    /// <summary>How many times the line's arrow was turned and inked, on any thread; and of those, for a frame being drawn.</summary>
    internal (int All, int For_Frames) Arrows_Inked => (_stamp.Paints, _stamp.FramePaints);

    // The arrows between fractions t0 and t1 (and one either side), each the stamp at the pulse's alpha.
    private void Stamp_Arrows(int first, int last, Vector2 a, Vector2 b, int n, double time)
    {
        var d = b - a;
        for (int i = first; i <= last; i++)
        {
            float f = Line_Math.Arrow_At(i, n);
            _stamp.Put(a.X + d.X * f, a.Y + d.Y * f, (byte)(255 * Line_Math.Pulse(time, i)));
        }
        _stamp.End();
    }

    private static SKPath Make_Arrow()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(7, 0);
        b.LineTo(-5, -5);
        b.LineTo(-2, 0);
        b.LineTo(-5, 5);
        b.Close();
        return b.Detach();
    }

    private static SKPath Make_Chevron()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(7, 0);
        b.LineTo(-4, -6);
        b.LineTo(-4, 6);
        b.Close();
        return b.Detach();
    }
}

/// <summary>
/// The faint bodies of the attack lines, drawn on the ground under the villages: they stand still while
/// the arrows pulse, so they go into the ground's cached bitmap.
/// </summary>
public sealed class Line_Bodies : Graphic
{
    // The stretch of a to b inside box; false when none is.
    private static bool Cut(ref Vector2 a, ref Vector2 b, SKRect box)
    {
        if (!Line_Math.Segment_Span(a, b, box.Left, box.Top, box.Right, box.Bottom, out var t0, out var t1)) return false;
        var (start, d) = (a, b - a);
        if (t1 < 1) b = start + d * t1;
        if (t0 > 0) a = start + d * t0;
        return true;
    }

    private readonly List<Attack_Line> _lines = new();

    public Line_Bodies() => RaycastTarget = false;

    // It only reads the lines it was shown.
    public override bool DrawsOffMainThread => true;

    /// <summary>Shows the bodies of the shown lines among these; call again when lines move, come or go.</summary>
    public void Show(List<Attack_Line> lines)
    {
        _lines.Clear();
        foreach (var line in lines)
            if (line.Node != null && line.Node.ActiveSelf) _lines.Add(line);
        Changed();
    }

    public override RectF DrawBounds(RectF rect) => rect.Inflate(2, 2);

    public override void Draw(DrawContext ctx)
    {
        var rect = ctx.Rect;
        float cx = rect.X + rect.Width / 2, cy = rect.Y + rect.Height / 2;
        // Drawn a tile at a time: a line whose box misses the tile puts no ink in it.
        var seen = ctx.KeptLocal(3);
        if (seen.IsEmpty) return;
        foreach (var line in _lines)
        {
            var (s, e) = Line_Math.Ends(line.Start, line.End, rect.Width, rect.Height);
            if ((e - s).Length() <= 0.001f) continue;
            var a = new Vector2(cx + s.X, cy - s.Y);
            var b = new Vector2(cx + e.X, cy - e.Y);
            // Cut to a little past the tile (its round ends stay outside it), or left out when it misses.
            if (!Cut(ref a, ref b, seen)) continue;
            ctx.Canvas.DrawLine(a.X, a.Y, b.X, b.Y, ctx.Stroke(line.EffectiveColor.WithAlpha(60), 2));
        }
    }
}
