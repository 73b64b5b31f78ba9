using Engine.Rendering;
using SkiaSharp;

namespace Engine.UI;

/// <summary>A visual component: draws itself into its node's rect and may be a target for pointer hits.</summary>
public abstract class Graphic : Component
{
    private SKColor _color = SKColors.White;
    private SKColor _tint = SKColors.White;
    private SelectionState _state;
    private bool _focused;

    public SKColor Color { get => _color; set { if (_color != value) { _color = value; Changed(); } } }

    /// <summary>Set by a Selectable for hover/pressed/disabled looks; multiplied into Color.</summary>
    public SKColor Tint { get => _tint; set { if (_tint != value) { _tint = value; Changed(); } } }

    /// <summary>Set by a Selectable: hovered, pressed and disabled each draw differently.</summary>
    public SelectionState State { get => _state; set { if (_state != value) { _state = value; Changed(); } } }

    /// <summary>Set by a Selectable that has the keyboard: a ring is drawn round the graphic.</summary>
    public bool Focused { get => _focused; set { if (_focused != value) { _focused = value; Changed(); } } }

    /// <summary>Whether pointer hits stop at this graphic's node.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Hidden graphics still take part in layout and hits but draw nothing.</summary>
    public bool Visible { get => _visible; set { if (_visible != value) { _visible = value; Changed(); } } }
    private bool _visible = true;

    public SKColor EffectiveColor => Multiply(_color, _tint);

    public abstract void Draw(DrawContext ctx);

    /// <summary>
    /// Whether Draw may run on worker threads, several at once (a cached layer's tiles painted side by side): it
    /// only reads its own state and what it names, and what it keeps it keeps under a lock. Otherwise it is drawn
    /// on the main thread only.
    /// </summary>
    public virtual bool DrawsOffMainThread => false;

    /// <summary>
    /// Whether the graphic puts its pixels only through <see cref="DrawContext.Put"/> and stamps, calling
    /// <see cref="DrawContext.BeforeCanvas"/> before anything it draws on the canvas: the renderer may then
    /// blend its puts later, band by band on several threads.
    /// </summary>
    public virtual bool DefersPixels => false;

    /// <summary>
    /// Where Draw may put ink, in canvas units, for a node drawn in rect; the renderer redraws and culls by it.
    /// Graphics that paint past their rect (shadows, overflowing text, lines) widen it.
    /// </summary>
    public virtual RectF DrawBounds(RectF rect)
    {
        // A pressed control sinks by a little; the keyboard ring sits just outside.
        if (_state == SelectionState.Pressed) rect = rect.Union(new RectF(rect.X, rect.Y + Theme.PressDepth, rect.Width, rect.Height));
        if (_focused) rect = rect.Inflate(Theme.FocusRingWidth * 1.5f, Theme.FocusRingWidth * 1.5f);
        return rect;
    }

    /// <summary>
    /// Whether Draw's pixels inside area (canvas units) come out the same however the drawing is clipped
    /// around it: true where area keeps clear of every antialiased edge (a solid fill's inside). False when not known.
    /// </summary>
    public virtual bool SolidOver(RectF rect, RectF area) => false;

    /// <summary>As <see cref="SolidOver(RectF, RectF)"/>, for a node drawn with this device matrix: a picture put down as kept pixels knows only then.</summary>
    public virtual bool SolidOver(RectF rect, RectF area, in SKMatrix device) => SolidOver(rect, area);

    /// <summary>
    /// Whether Draw's pixels inside area come out the same under a clip as tall as area that runs past the node's ink
    /// at both sides (or to the screen's edges): true for a square shape whose blended side columns and rounded corners
    /// area keeps clear of, whose straight top and bottom edges such a clip does not cut. False when not known.
    /// </summary>
    public virtual bool SolidAcross(RectF rect, RectF area, in SKMatrix device) => false;

    /// <summary>
    /// Whether Draw's pixels inside area and outside hole (a cover drawn later, whole pixels) come out the same when the
    /// clip, already area, has hole cut out of it: true for a square fill the hole's edges cut nowhere near a blended
    /// edge pixel. False when not known.
    /// </summary>
    public virtual bool SolidBesides(RectF rect, RectF area, RectF hole, in SKMatrix device) => false;

    /// <summary>
    /// For a square fill reaching over outer and wholly covering inner (device pixels): whether a hole cut out of a clip of
    /// area leaves its pixels outside the hole as the clip of area alone gives them. Skia clips a fill to such a clip by
    /// bands of rows, cutting the fill to each band's rectangles: the hole's top and bottom cut across the clip's width,
    /// its sides down its own rows. A cut moves a level in a blended edge pixel it crosses, and in a blended row or column
    /// it leaves one pixel thick; so each cut through the fill must run between two wholly covered rows (or columns) and
    /// cross no blended column (or row).
    /// </summary>
    protected static bool HoleCutsClear(SKRect outer, SKRect inner, RectF area, RectF hole, in SKMatrix device)
    {
        var (ax0, ax1) = DevicePart(area, device, x: true);
        var (ay0, ay1) = DevicePart(area, device, x: false);
        var (hx0, hx1) = DevicePart(hole, device, x: true);
        var (hy0, hy1) = DevicePart(hole, device, x: false);
        var xs = Pixels(outer.Left, outer.Right, inner.Left, inner.Right);
        var ys = Pixels(outer.Top, outer.Bottom, inner.Top, inner.Bottom);
        float r0 = MathF.Max(hy0, ay0), r1 = MathF.Min(hy1, ay1);
        return CutsClear(ys, xs, ay0, ay1, ax0, ax1, hy0, hy1) && (r0 >= r1 || CutsClear(xs, ys, ax0, ax1, r0, r1, hx0, hx1));
    }

    // A fill's reach and wholly covered span along one axis, in whole pixels.
    private static (float Out0, float Out1, float In0, float In1) Pixels(float out0, float out1, float in0, float in1) =>
        (OnPixel(out0) ? MathF.Round(out0) : MathF.Floor(out0), OnPixel(out1) ? MathF.Round(out1) : MathF.Ceiling(out1),
         OnPixel(in0) ? MathF.Round(in0) : MathF.Ceiling(in0), OnPixel(in1) ? MathF.Round(in1) : MathF.Floor(in1));

    // Cuts at a and b along one axis, within lo..hi, each running across the other axis from..to.
    private static bool CutsClear((float Out0, float Out1, float In0, float In1) along, (float Out0, float Out1, float In0, float In1) across,
        float lo, float hi, float from, float to, float a, float b)
    {
        bool blended = MathF.Max(across.Out0, from) < MathF.Min(across.In0, to) || MathF.Max(across.In1, from) < MathF.Min(across.Out1, to);
        return Clear(a) && Clear(b);

        bool Clear(float v) => !(v > lo && v < hi && v > along.Out0 && v < along.Out1 && (blended || v - 1 < along.In0 || v + 1 > along.In1));
    }

    /// <summary>
    /// Whether a clip whose top and bottom are area's (device rows) leaves a square fill reaching from top to bottom as
    /// drawn inside area: Skia fills a piece one row high a level short in a blended row, so neither edge may leave a
    /// blended row one pixel thick.
    /// </summary>
    protected static bool RowEdgesClear(float top, float bottom, RectF area, in SKMatrix device)
    {
        var (y0, y1) = DevicePart(area, device, x: false);
        var ys = Pixels(top, bottom, top, bottom);
        return Thick(y0) && Thick(y1);

        // The cut misses the fill, or keeps a wholly covered row on each side of it.
        bool Thick(float v) => v <= ys.Out0 || v >= ys.Out1 || v - 1 >= ys.In0 && v + 1 <= ys.In1;
    }

    // Skia takes an edge within 1/4096 of a whole pixel as on it.
    private static bool OnPixel(float v) => MathF.Abs(v - MathF.Round(v)) <= 1f / 4096;

    /// <summary>
    /// Along one device axis: whether a part from partFrom to partTo (whole pixels) takes in no pixel that a square
    /// shape reaching from outFrom to outTo, and wholly covering from inFrom to inTo, covers only partly. Skia gives
    /// each pixel of a square fill its share of the fill's area, and a clip of whole pixels changes that share only
    /// where it cuts across a blended edge pixel (by a level).
    /// </summary>
    protected static bool ClearOfBlendedEdges(float outFrom, float outTo, float inFrom, float inTo, float partFrom, float partTo)
    {
        float from = OnPixel(outFrom) ? MathF.Round(outFrom) : MathF.Floor(outFrom), to = OnPixel(outTo) ? MathF.Round(outTo) : MathF.Ceiling(outTo);
        float wholeFrom = OnPixel(inFrom) ? MathF.Round(inFrom) : MathF.Ceiling(inFrom), wholeTo = OnPixel(inTo) ? MathF.Round(inTo) : MathF.Floor(inTo);
        float cutFrom = MathF.Max(from, partFrom), cutTo = MathF.Min(to, partTo);
        return cutFrom >= cutTo || cutFrom >= wholeFrom && cutTo <= wholeTo;
    }

    /// <summary>The device pixels of area along x (or y): whole pixels before they were taken into the node's units.</summary>
    protected static (float From, float To) DevicePart(RectF area, in SKMatrix device, bool x) => x
        ? (MathF.Round(area.X * device.ScaleX + device.TransX), MathF.Round(area.Right * device.ScaleX + device.TransX))
        : (MathF.Round(area.Y * device.ScaleY + device.TransY), MathF.Round(area.Bottom * device.ScaleY + device.TransY));

    /// <summary>A device matrix that only scales (up, both ways) and moves.</summary>
    protected static bool ScalesAndMoves(in SKMatrix device) =>
        device.SkewX == 0 && device.SkewY == 0 && device.ScaleX > 0 && device.ScaleY > 0 && device.Persp0 == 0 && device.Persp1 == 0 && device.Persp2 == 1;

    /// <summary>
    /// Where a clip may cut Draw's ink by rows, for a node drawn in rect, and leave its pixels in the rows shown (top to
    /// bottom, canvas units) as they were: the rows returned, between which every edge runs straight down. Null when
    /// not known, or when the rows shown would change under such a cut.
    /// </summary>
    public virtual (float Top, float Bottom)? RowsCut(RectF rect, float top, float bottom) => null;

    /// <summary>
    /// Where the changes reported after version since may have altered Draw's ink, for a node drawn in rect
    /// (canvas units): a long shape whose small part moved says where. Null when anywhere in its bounds, or
    /// when it cannot tell (a change it did not report itself, a history too short).
    /// </summary>
    public virtual RectF? ChangedSince(RectF rect, long since) => null;

    /// <summary>
    /// Whether Draw, for a node drawn in rect, may put ink inside area (canvas units). Graphics whose ink is
    /// thin within wide bounds (a diagonal line) say no where they pass by, so a change beside them leaves them be.
    /// </summary>
    public virtual bool Touches(RectF rect, RectF area) => true;

    /// <summary>
    /// Where Draw, for a node drawn in rect, covers every pixel with opaque paint (canvas units): what lies
    /// wholly under it need not be drawn. Null when nothing is promised.
    /// </summary>
    public virtual RectF? OpaqueArea(RectF rect) => null;

    /// <summary>The box inside a rounded rectangle, clear of its corners' curves; null unless the face is opaque and at rest.</summary>
    protected RectF? OpaqueInside(RectF rect, SKColor face, float corner)
    {
        if (face.Alpha != 255 || _state != SelectionState.Normal || _focused) return null;
        // A quarter circle leaves its square's corner by r(1 - 1/sqrt 2) along the diagonal.
        var inset = corner * 0.3f;
        return inset > 0 ? rect.Inflate(-inset, -inset) : rect;
    }

    /// <summary>Whether area keeps clear of a rounded box's edges: within edge of its sides and corner of its corners.</summary>
    protected bool InsideEdges(RectF rect, RectF area, float corner, float edge)
    {
        if (_state != SelectionState.Normal || _focused) return false;
        return Within(rect.Inflate(-corner, -edge), area) || Within(rect.Inflate(-edge, -corner), area);

        static bool Within(RectF r, RectF a) => a.X >= r.X && a.Y >= r.Y && a.Right <= r.Right && a.Bottom <= r.Bottom;
    }

    public static SKColor Multiply(SKColor a, SKColor b)
    {
        if (b == SKColors.White) return a;
        return new SKColor((byte)(a.Red * b.Red / 255), (byte)(a.Green * b.Green / 255), (byte)(a.Blue * b.Blue / 255), (byte)(a.Alpha * b.Alpha / 255));
    }

    /// <summary>The face colour for a state: lighter on hover, darker when pressed, greyed when disabled.</summary>
    public static SKColor StateFace(SKColor face, SelectionState state)
    {
        if (face.Alpha == 0)
            // A quiet control has no face: hover and press show a faint wash instead.
            return state switch
            {
                SelectionState.Hovered => Theme.TextOnLight.WithAlpha(0x1C),
                SelectionState.Pressed => Theme.TextOnLight.WithAlpha(0x34),
                _ => face,
            };
        return state switch
        {
            SelectionState.Hovered => Mix(face, SKColors.White, 0.16f),
            SelectionState.Pressed => Mix(face, SKColors.Black, 0.18f),
            SelectionState.Disabled => Grey(face),
            _ => face,
        };
    }

    public static SKColor Mix(SKColor a, SKColor b, float t)
        => new((byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), a.Alpha);

    private static SKColor Grey(SKColor c)
    {
        var y = (byte)((c.Red * 30 + c.Green * 59 + c.Blue * 11) / 100);
        return Mix(new SKColor(y, y, y, (byte)(c.Alpha * 0.7f)), Theme.Disabled.WithAlpha((byte)(c.Alpha * 0.7f)), 0.35f);
    }

    /// <summary>The keyboard ring, just outside the graphic's rect.</summary>
    protected static void DrawFocusRing(DrawContext ctx, SKRect r, float radius)
    {
        var w = Theme.FocusRingWidth;
        var ring = new SKRect(r.Left - w, r.Top - w, r.Right + w, r.Bottom + w);
        ctx.Canvas.DrawRoundRect(ring, radius + w, radius + w, ctx.Stroke(Theme.Focus, w));
    }

    public void SetColorAlpha(float alpha) => Color = _color.WithAlpha((byte)Math.Clamp(alpha * 255, 0, 255));
}
