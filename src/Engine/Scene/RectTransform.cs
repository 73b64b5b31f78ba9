using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned rectangle in canvas units (y grows downwards).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;
    public RectF Intersect(RectF o)
    {
        var x0 = Math.Max(X, o.X); var y0 = Math.Max(Y, o.Y);
        var x1 = Math.Min(Right, o.Right); var y1 = Math.Min(Bottom, o.Bottom);
        return new RectF(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
    public RectF Union(RectF o)
    {
        var x0 = Math.Min(X, o.X); var y0 = Math.Min(Y, o.Y);
        return new RectF(x0, y0, Math.Max(Right, o.Right) - x0, Math.Max(Bottom, o.Bottom) - y0);
    }
    public RectF Inflate(float dx, float dy) => new(X - dx, Y - dy, Width + 2 * dx, Height + 2 * dy);
}

/// <summary>A point of a parent rectangle, as fractions of its width and height from the top-left corner.</summary>
public readonly record struct Anchor(float X, float Y)
{
    public static Anchor TopLeft => new(0, 0);
    public static Anchor TopCenter => new(0.5f, 0);
    public static Anchor TopRight => new(1, 0);
    public static Anchor MiddleLeft => new(0, 0.5f);
    public static Anchor Center => new(0.5f, 0.5f);
    public static Anchor MiddleRight => new(1, 0.5f);
    public static Anchor BottomLeft => new(0, 1);
    public static Anchor BottomCenter => new(0.5f, 1);
    public static Anchor BottomRight => new(1, 1);

    /// <summary>Any other point, for a node that sits at a fraction of its parent.</summary>
    public static Anchor At(float x, float y) => new(x, y);
}

/// <summary>
/// Placement of a node inside its parent: anchors (0,0 top-left to 1,1 bottom-right), pivot,
/// position relative to the anchors, size beyond the anchor span, scale and rotation.
/// </summary>
public sealed class RectTransform
{
    private readonly Node _node;
    private Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition, _sizeDelta = new(100, 100), _scale = Vector2.One;
    private float _rotation;

    internal RectTransform(Node node) => _node = node;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }
    // Scale is applied about the pivot when drawing and hit-testing; no computed rect depends on it.
    public Vector2 Scale { get => _scale; set => SetDrawn(ref _scale, value); }
    /// <summary>
    /// A move after the scale and rotation, applied like them when drawing and hit-testing; no computed rect depends on
    /// it. A map panned and zoomed by it moves by its matrix alone: the rects below it stay as laid out, so nothing in
    /// them is marked or laid out again.
    /// </summary>
    public Vector2 Translation { get => _translation; set => SetDrawn(ref _translation, value); }
    private Vector2 _translation;

    /// <summary>Degrees, clockwise, about the pivot.</summary>
    public float Rotation { get => _rotation; set { if (_rotation != value) { _rotation = value; _node.MarkChanged(); } } }

    /// <summary>The rectangle the last layout pass gave this node, in canvas units, before scale.</summary>
    public RectF Computed
    {
        get => _computed;
        internal set
        {
            if (_computed == value) return;
            _computed = value;
            _node.Touch();
        }
    }
    private RectF _computed;

    /// <summary>Set by layout groups that own this child's placement.</summary>
    public bool DrivenByLayout { get; set; }

    // What only the drawing and the hit test apply: the node moves where it is drawn, and no layout pass is due.
    private void SetDrawn(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        _node.Touch();
        _node.Scene?.MarkMoved();
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        _node.Touch();
        _node.Scene?.MarkLayoutDirty();
    }

    /// <summary>Fill the parent, with insets (left, top, right, bottom).</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>Covers the part of the parent between two points given as fractions (x from the left, y from the top), without offsets.</summary>
    public RectTransform Span(float x0, float y0, float x1, float y1)
    {
        AnchorMin = new Vector2(x0, y0);
        AnchorMax = new Vector2(x1, y1);
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>
    /// A fixed-size box anchored at a point of the parent: the box's own point <paramref name="pivot"/>
    /// (the same point as the anchor unless named) lies at the offset from the anchor.
    /// </summary>
    public RectTransform Place(Anchor at, (float Width, float Height) size, (float X, float Y) offset = default, Anchor? pivot = null)
    {
        var p = pivot ?? at;
        AnchorMin = AnchorMax = new Vector2(at.X, at.Y);
        Pivot = new Vector2(p.X, p.Y);
        AnchoredPosition = new Vector2(offset.X, offset.Y);
        SizeDelta = new Vector2(size.Width, size.Height);
        return this;
    }

    public float Width => Computed.Width;
    public float Height => Computed.Height;

    /// <summary>The rectangle within a parent rectangle that the anchors and offsets give.</summary>
    public RectF Resolve(RectF parent)
    {
        var ax0 = parent.X + _anchorMin.X * parent.Width;
        var ax1 = parent.X + _anchorMax.X * parent.Width;
        var ay0 = parent.Y + _anchorMin.Y * parent.Height;
        var ay1 = parent.Y + _anchorMax.Y * parent.Height;
        var w = ax1 - ax0 + _sizeDelta.X;
        var h = ay1 - ay0 + _sizeDelta.Y;
        var px = ax0 + (ax1 - ax0) * _pivot.X + _anchoredPosition.X;
        var py = ay0 + (ay1 - ay0) * _pivot.Y + _anchoredPosition.Y;
        return new RectF(px - w * _pivot.X, py - h * _pivot.Y, w, h);
    }

    public void SetComputed(RectF r) => Computed = r;

    /// <summary>
    /// Sets the anchored position and lays out only this subtree at once, as the next pass would: a map panned over a
    /// scene of thousands of nodes moves without a pass over all of them. With a whole pass already due (or the node placed
    /// by a layout group) it is left to that pass; one due only for nodes shown lays this subtree out again if it holds them.
    /// </summary>
    public void MoveTo(Vector2 anchoredPosition)
    {
        if (_anchoredPosition == anchoredPosition) return;
        var scene = _node.Scene;
        if (scene == null || scene.WholeLayoutDue || DrivenByLayout || _node.Parent is not { } parent || !_node.ActiveInHierarchy || scene.Layout is not Layout.LayoutSystem layout)
        {
            AnchoredPosition = anchoredPosition;
            return;
        }
        _anchoredPosition = anchoredPosition;
        _node.Touch();
        layout.LayoutAgain(_node, parent.Rect.Computed);
        scene.MarkMoved();
    }

    /// <summary>
    /// Moves the node and its subtree by a distance without a layout pass: a translation changes no
    /// size, so the anchored position and every computed rect below shift alike (a marker riding a path).
    /// </summary>
    public void Shift(Vector2 delta)
    {
        if (delta == Vector2.Zero) return;
        _anchoredPosition += delta;
        ShiftComputed(_node, delta);
        _node.MarkChanged();
    }

    private static void ShiftComputed(Node n, Vector2 delta)
    {
        var c = n.Rect.Computed;
        n.Rect.Computed = new RectF(c.X + delta.X, c.Y + delta.Y, c.Width, c.Height);
        var children = n.Children;
        for (int i = 0; i < children.Count; i++) ShiftComputed(children[i], delta);
    }
}
