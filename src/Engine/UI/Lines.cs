/*
 * Draws stroked lines on the UI canvas: one graphic joins a list of points with straight segments,
 * the other traces a single cubic curve. Both keep their points relative to the node rect's corner
 * and add that corner only in DrawBounds and Draw, so moving the node needs no change to the
 * points. Edits go through setters or SetPoints, which call Changed. DrawBounds must keep
 * enclosing whatever Draw strokes, so change the two together.
 */
using System.Numerics;
using Engine.Rendering;
using SkiaSharp;

namespace Engine.UI;

/// <summary>A polyline; points are in canvas units relative to the node rect's top-left corner.</summary>
public sealed class LineGraphic : Graphic
{
    private readonly List<Vector2> _points = new();

    public LineGraphic() { RaycastTarget = false; Color = Theme.Primary; }

    private float _width = 4;
    public float Width { get => _width; set { if (_width != value) { _width = value; Changed(); } } }
    private bool _closed;
    public bool Closed { get => _closed; set { if (_closed != value) { _closed = value; Changed(); } } }
    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>
    /// Copies the points into the list, so later edits to the caller's collection don't show until
    /// this is called again.
    /// </summary>
    public void SetPoints(IEnumerable<Vector2> points)
    {
        _points.Clear();
        _points.AddRange(points);
        Changed();
    }

    public override RectF DrawBounds(RectF rect)
    {
        // With no points the loop below would leave the extremes inverted, so the plain rect
        // stands in.
        if (_points.Count == 0) return rect;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in _points)
        {
            x0 = Math.Min(x0, p.X); y0 = Math.Min(y0, p.Y); x1 = Math.Max(x1, p.X); y1 = Math.Max(y1, p.Y);
        }
        // A rect at (10, 20) with points (0, 0) and (30, 40) gives a 30 by 40 box at (10, 20)
        // before Width widens it for the stroke.
        return new RectF(rect.X + x0, rect.Y + y0, x1 - x0, y1 - y0).Inflate(Width, Width);
    }

    public override void Draw(DrawContext ctx)
    {
        // A single point has no segment to stroke.
        if (_points.Count < 2) return;
        var o = ctx.Rect;
        using var pb = new SKPathBuilder();
        pb.MoveTo(o.X + _points[0].X, o.Y + _points[0].Y);
        for (int i = 1; i < _points.Count; i++) pb.LineTo(o.X + _points[i].X, o.Y + _points[i].Y);
        if (Closed) pb.Close();
        using var path = pb.Detach();
        ctx.Canvas.DrawPath(path, ctx.Stroke(EffectiveColor, Width));
    }
}

/// <summary>A cubic Bezier from Start to End with two control points, relative to the node rect's top-left corner.</summary>
public sealed class BezierGraphic : Graphic
{
    public BezierGraphic() { RaycastTarget = false; Color = Theme.Accent; }

    /// <summary>
    /// Unlike the polyline's Width and Closed, these setters call Changed even when the value is
    /// the same.
    /// </summary>
    public Vector2 Start { get; set { field = value; Changed(); } }
    public Vector2 Control1 { get; set { field = value; Changed(); } }
    public Vector2 Control2 { get; set { field = value; Changed(); } }
    public Vector2 End { get; set { field = value; Changed(); } }
    public float Width { get; set { field = value; Changed(); } } = 4;

    public void Set(Vector2 start, Vector2 c1, Vector2 c2, Vector2 end)
    {
        Start = start; Control1 = c1; Control2 = c2; End = end;
        Changed();
    }

    /// <summary>The point at t (0..1) along the curve, relative to the rect.</summary>
    public Vector2 Evaluate(float t)
    {
        float u = 1 - t;
        // The four weights sum to 1; at t = 0.5 they are 0.125, 0.375, 0.375 and 0.125. t isn't
        // clamped, so values outside 0..1 run past the ends.
        return u * u * u * Start + 3 * u * u * t * Control1 + 3 * u * t * t * Control2 + t * t * t * End;
    }

    // A cubic stays inside the hull of its four points.
    public override RectF DrawBounds(RectF rect)
    {
        // The box can be larger than the curve: ends at y 0 and controls at y 100 give a height of
        // 100, though the curve peaks at 75.
        float x0 = Math.Min(Math.Min(Start.X, End.X), Math.Min(Control1.X, Control2.X));
        float y0 = Math.Min(Math.Min(Start.Y, End.Y), Math.Min(Control1.Y, Control2.Y));
        float x1 = Math.Max(Math.Max(Start.X, End.X), Math.Max(Control1.X, Control2.X));
        float y1 = Math.Max(Math.Max(Start.Y, End.Y), Math.Max(Control1.Y, Control2.Y));
        return new RectF(rect.X + x0, rect.Y + y0, x1 - x0, y1 - y0).Inflate(Width, Width);
    }

    public override void Draw(DrawContext ctx)
    {
        var o = ctx.Rect;
        using var pb = new SKPathBuilder();
        pb.MoveTo(o.X + Start.X, o.Y + Start.Y);
        pb.CubicTo(o.X + Control1.X, o.Y + Control1.Y, o.X + Control2.X, o.Y + Control2.Y, o.X + End.X, o.Y + End.Y);
        using var path = pb.Detach();
        ctx.Canvas.DrawPath(path, ctx.Stroke(EffectiveColor, Width));
    }
}
