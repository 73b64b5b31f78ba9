using System.Numerics;

namespace Engine.Layout;

/// <summary>Base of the layout groups: padding, child alignment, and the children it places.</summary>
public abstract class LayoutGroup : Component, ILayoutSource, ILayoutController
{
    private Padding _padding;
    private Align _align = Align.UpperLeft;

    public Padding Padding { get => _padding; set { _padding = value; LayoutChanged(); } }
    public Align ChildAlignment { get => _align; set { _align = value; LayoutChanged(); } }
    public int LayoutPriority => 0;

    /// <summary>Shown children that take part (no LayoutElement.IgnoreLayout); fills a reused list.</summary>
    protected List<Node> Children(Node n)
    {
        _items.Clear();
        foreach (var c in n.Children)
        {
            if (!c.ActiveSelf || c.IsDestroyed) { c.Rect.DrivenByLayout = false; continue; }
            if (LayoutUtility.IgnoresLayout(c)) { c.Rect.DrivenByLayout = false; continue; }
            _items.Add(c);
        }
        return _items;
    }
    private readonly List<Node> _items = new();

    public abstract float MinWidth { get; }
    public abstract float PreferredWidth { get; }
    public virtual float FlexibleWidth => -1;
    public virtual float FlexibleHeight => -1;
    public abstract float GetMinHeight(float width);
    public abstract float GetPreferredHeight(float width);
    public abstract void Arrange(Node node, RectF rect);

    protected static void Place(Node child, float x, float y, float w, float h)
    {
        child.Rect.DrivenByLayout = true;
        child.Rect.SetComputed(new RectF(x, y, w, h));
    }
}

/// <summary>Stacks children in a row or a column; sizes them from their preferred sizes when it controls them.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlW = true, _controlH = true, _expandW, _expandH, _reverse;

    protected abstract bool IsVertical { get; }

    public float Spacing { get => _spacing; set { _spacing = value; LayoutChanged(); } }
    public bool ControlChildWidth { get => _controlW; set { _controlW = value; LayoutChanged(); } }
    public bool ControlChildHeight { get => _controlH; set { _controlH = value; LayoutChanged(); } }
    public bool ChildForceExpandWidth { get => _expandW; set { _expandW = value; LayoutChanged(); } }
    public bool ChildForceExpandHeight { get => _expandH; set { _expandH = value; LayoutChanged(); } }
    /// <summary>Lays children out from the far end (right-to-left rows).</summary>
    public bool ReverseArrangement { get => _reverse; set { _reverse = value; LayoutChanged(); } }

    private float ChildWidth(Node c, float available)
    {
        if (!_controlW) return LayoutUtility.OwnWidth(c);
        var pref = LayoutUtility.GetPreferredWidth(c);
        if (IsVertical)
        {
            if (_expandW || LayoutUtility.GetFlexibleWidth(c) > 0) return available;
            return Math.Min(pref, available);
        }
        return pref;
    }

    private float ChildHeight(Node c, float width, float available)
    {
        if (!_controlH) return LayoutUtility.OwnHeight(c);
        var pref = LayoutUtility.GetPreferredHeight(c, width);
        if (!IsVertical)
        {
            if (_expandH || LayoutUtility.GetFlexibleHeight(c) > 0) return available;
            return Math.Min(pref, available);
        }
        return pref;
    }

    public override float MinWidth => -1;
    public override float PreferredWidth
    {
        get
        {
            var kids = Children(Node);
            float total = 0;
            foreach (var c in kids)
            {
                float w = _controlW ? LayoutUtility.GetPreferredWidth(c) : LayoutUtility.OwnWidth(c);
                total = IsVertical ? Math.Max(total, w) : total + w;
            }
            if (!IsVertical && kids.Count > 1) total += _spacing * (kids.Count - 1);
            return total + Padding.Horizontal;
        }
    }

    public override float GetMinHeight(float width) => -1;

    public override float GetPreferredHeight(float width)
    {
        var kids = Children(Node);
        float inner = Math.Max(0, width - Padding.Horizontal);
        float total = 0;
        foreach (var c in kids)
        {
            float w = IsVertical ? ChildWidth(c, inner) : (_controlW ? LayoutUtility.GetPreferredWidth(c) : LayoutUtility.OwnWidth(c));
            float h = _controlH ? LayoutUtility.GetPreferredHeight(c, w) : LayoutUtility.OwnHeight(c);
            total = IsVertical ? total + h : Math.Max(total, h);
        }
        if (IsVertical && kids.Count > 1) total += _spacing * (kids.Count - 1);
        return total + Padding.Vertical;
    }

    public override void Arrange(Node node, RectF rect)
    {
        var kids = Children(node);
        int n = kids.Count;
        if (n == 0) return;
        var inner = new RectF(rect.X + Padding.Left, rect.Y + Padding.Top, Math.Max(0, rect.Width - Padding.Horizontal), Math.Max(0, rect.Height - Padding.Vertical));
        Span<float> main = n <= 128 ? stackalloc float[n] : new float[n];
        Span<float> cross = n <= 128 ? stackalloc float[n] : new float[n];
        float mainAvail = IsVertical ? inner.Height : inner.Width;
        float crossAvail = IsVertical ? inner.Width : inner.Height;
        float total = Sizes(kids, main, cross, mainAvail, crossAvail, out float flexTotal);
        total = Fit(kids, main, cross, total, flexTotal, mainAvail);
        float alignMain = IsVertical ? ChildAlignment.Y() : ChildAlignment.X();
        float alignCross = IsVertical ? ChildAlignment.X() : ChildAlignment.Y();
        float pos = (IsVertical ? inner.Y : inner.X) + (mainAvail - total) * alignMain;
        for (int k = 0; k < n; k++)
        {
            int i = _reverse ? n - 1 - k : k;
            float crossPos = (IsVertical ? inner.X : inner.Y) + (crossAvail - cross[i]) * alignCross;
            if (IsVertical) Place(kids[i], crossPos, pos, cross[i], main[i]);
            else Place(kids[i], pos, crossPos, main[i], cross[i]);
            pos += main[i] + _spacing;
        }
    }

    // Each child's preferred size along and across the group; returns their total along it, spacing included.
    private float Sizes(List<Node> kids, Span<float> main, Span<float> cross, float mainAvail, float crossAvail, out float flexTotal)
    {
        int n = kids.Count;
        float total = _spacing * (n - 1);
        flexTotal = 0;
        for (int i = 0; i < n; i++)
        {
            var c = kids[i];
            if (IsVertical)
            {
                cross[i] = ChildWidth(c, crossAvail);
                main[i] = ChildHeight(c, cross[i], mainAvail);
                if (_controlH) flexTotal += _expandH ? Math.Max(1, LayoutUtility.GetFlexibleHeight(c)) : LayoutUtility.GetFlexibleHeight(c);
            }
            else
            {
                main[i] = ChildWidth(c, mainAvail);
                cross[i] = ChildHeight(c, main[i], crossAvail);
                if (_controlW) flexTotal += _expandW ? Math.Max(1, LayoutUtility.GetFlexibleWidth(c)) : LayoutUtility.GetFlexibleWidth(c);
            }
            total += main[i];
        }
        return total;
    }

    // Where the group controls the children's size along it: the room left shared by flexibility, or too little room
    // taken from preferred towards minimum sizes. Returns the new total.
    private float Fit(List<Node> kids, Span<float> main, Span<float> cross, float total, float flexTotal, float mainAvail)
    {
        int n = kids.Count;
        bool controlMain = IsVertical ? _controlH : _controlW;
        if (controlMain && total < mainAvail && flexTotal > 0)
        {
            float extra = mainAvail - total;
            for (int i = 0; i < n; i++)
            {
                var c = kids[i];
                float f = IsVertical ? LayoutUtility.GetFlexibleHeight(c) : LayoutUtility.GetFlexibleWidth(c);
                if (IsVertical ? _expandH : _expandW) f = Math.Max(1, f);
                main[i] += extra * f / flexTotal;
            }
            return mainAvail;
        }
        if (!controlMain || total <= mainAvail) return total;
        float sumMin = _spacing * (n - 1), sumPref = total;
        for (int i = 0; i < n; i++) sumMin += IsVertical ? LayoutUtility.GetMinHeight(kids[i], cross[i]) : LayoutUtility.GetMinWidth(kids[i]);
        float t = sumPref - sumMin <= 0 ? 0 : Math.Clamp((mainAvail - sumMin) / (sumPref - sumMin), 0, 1);
        total = _spacing * (n - 1);
        for (int i = 0; i < n; i++)
        {
            float mn = IsVertical ? LayoutUtility.GetMinHeight(kids[i], cross[i]) : LayoutUtility.GetMinWidth(kids[i]);
            main[i] = mn + (main[i] - mn) * t;
            total += main[i];
        }
        return total;
    }
}

public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => false;
}

public sealed class VerticalLayoutGroup : LinearLayoutGroup, IRowLines
{
    protected override bool IsVertical => true;

    public int PerLine(float width) => 1;

    public float LinePitch(Node row, float width)
        => (ControlChildHeight ? LayoutUtility.GetPreferredHeight(row, row.Rect.Computed.Width) : LayoutUtility.OwnHeight(row)) + Spacing;
}

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }
public enum GridAxis { Horizontal, Vertical }

/// <summary>Places children in cells of one size, filling rows (or columns) from a start corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup, IRowLines
{
    private Vector2 _cell = new(100, 100), _spacing;
    private GridConstraint _constraint;
    private int _count = 2;
    private GridCorner _corner;
    private GridAxis _axis;

    public Vector2 CellSize { get => _cell; set { _cell = value; LayoutChanged(); } }
    public Vector2 Spacing { get => _spacing; set { _spacing = value; LayoutChanged(); } }
    public GridConstraint Constraint { get => _constraint; set { _constraint = value; LayoutChanged(); } }
    public int ConstraintCount { get => _count; set { _count = Math.Max(1, value); LayoutChanged(); } }
    /// <summary>UpperRight fills right-to-left rows.</summary>
    public GridCorner StartCorner { get => _corner; set { _corner = value; LayoutChanged(); } }
    public GridAxis StartAxis { get => _axis; set { _axis = value; LayoutChanged(); } }

    private int Columns(int n, float innerWidth)
    {
        if (n == 0) return 1;
        return _constraint switch
        {
            GridConstraint.FixedColumnCount => _count,
            GridConstraint.FixedRowCount => (int)Math.Ceiling(n / (double)_count),
            _ => Math.Max(1, (int)Math.Floor((innerWidth + _spacing.X + 0.001f) / (_cell.X + _spacing.X))),
        };
    }

    /// <summary>Lines fill across from the top; a grid filled by columns, by a fixed number of rows or from the bottom has none.</summary>
    public int PerLine(float width)
        => _axis != GridAxis.Horizontal || _constraint == GridConstraint.FixedRowCount || _corner is GridCorner.LowerLeft or GridCorner.LowerRight
            ? 0 : Columns(int.MaxValue, width - Padding.Horizontal);

    public float LinePitch(Node row, float width) => _cell.Y + _spacing.Y;

    public override float MinWidth => -1;

    public override float PreferredWidth
    {
        get
        {
            int n = Children(Node).Count;
            int cols = _constraint switch
            {
                GridConstraint.FixedColumnCount => _count,
                GridConstraint.FixedRowCount => (int)Math.Ceiling(n / (double)_count),
                _ => (int)Math.Ceiling(Math.Sqrt(n)),
            };
            cols = Math.Max(1, cols);
            return Padding.Horizontal + cols * _cell.X + (cols - 1) * _spacing.X;
        }
    }

    public override float GetMinHeight(float width) => -1;

    public override float GetPreferredHeight(float width)
    {
        int n = Children(Node).Count;
        int cols = Columns(n, width - Padding.Horizontal);
        int rows = _constraint == GridConstraint.FixedRowCount ? _count : (int)Math.Ceiling(n / (double)cols);
        rows = Math.Max(rows, n == 0 ? 0 : 1);
        return Padding.Vertical + rows * _cell.Y + Math.Max(0, rows - 1) * _spacing.Y;
    }

    public override void Arrange(Node node, RectF rect)
    {
        var kids = Children(node);
        int n = kids.Count;
        if (n == 0) return;
        var inner = new RectF(rect.X + Padding.Left, rect.Y + Padding.Top, Math.Max(0, rect.Width - Padding.Horizontal), Math.Max(0, rect.Height - Padding.Vertical));
        int cols = Math.Min(Columns(n, inner.Width), n);
        int rows = (int)Math.Ceiling(n / (double)cols);
        if (_constraint == GridConstraint.FixedRowCount) { rows = Math.Min(_count, n); cols = (int)Math.Ceiling(n / (double)rows); }
        float blockW = cols * _cell.X + (cols - 1) * _spacing.X;
        float blockH = rows * _cell.Y + (rows - 1) * _spacing.Y;
        float x0 = inner.X + (inner.Width - blockW) * ChildAlignment.X();
        float y0 = inner.Y + (inner.Height - blockH) * ChildAlignment.Y();
        bool fromRight = _corner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = _corner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            int col = _axis == GridAxis.Horizontal ? i % cols : i / rows;
            int row = _axis == GridAxis.Horizontal ? i / cols : i % rows;
            if (fromRight) col = cols - 1 - col;
            if (fromBottom) row = rows - 1 - row;
            Place(kids[i], x0 + col * (_cell.X + _spacing.X), y0 + row * (_cell.Y + _spacing.Y), _cell.X, _cell.Y);
        }
    }
}

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its own node to its preferred (or minimum) size, e.g. a scroll view's content to its rows.</summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode _h, _v;
    public FitMode HorizontalFit { get => _h; set { _h = value; LayoutChanged(); } }
    public FitMode VerticalFit { get => _v; set { _v = value; LayoutChanged(); } }

    /// <summary>The rect after fitting, keeping the pivot point in place.</summary>
    public RectF Fit(Node n, RectF r)
    {
        var pivot = n.Rect.Pivot;
        float w = r.Width, h = r.Height;
        if (_h != FitMode.Unconstrained) w = _h == FitMode.MinSize ? LayoutUtility.GetMinWidth(n) : LayoutUtility.GetPreferredWidth(n);
        if (_v != FitMode.Unconstrained) h = _v == FitMode.MinSize ? LayoutUtility.GetMinHeight(n, w) : LayoutUtility.GetPreferredHeight(n, w);
        float px = r.X + r.Width * pivot.X, py = r.Y + r.Height * pivot.Y;
        return new RectF(px - w * pivot.X, py - h * pivot.Y, w, h);
    }
}
