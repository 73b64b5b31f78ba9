using Engine.UI;

namespace Engine.Layout;

/// <summary>A layout that sets rows of one height in lines, which a virtual list can stand in for with its padding.</summary>
public interface IRowLines
{
    /// <summary>Rows to a line in a group of this width; 0 when the group cannot be stood in for.</summary>
    int PerLine(float width);

    /// <summary>A line's height with the spacing after it, its rows like this one.</summary>
    float LinePitch(Node row, float width);
}

/// <summary>
/// A long list of rows of one pitch in a scroll view: a pool of row nodes under the content, enough to
/// cover the view, bound to the items in view and bound again as the list scrolls. The group's padding
/// stands in for the lines above and below, so the scroll bar and the content's size are those of the
/// whole list while only the pool is laid out and drawn.
/// </summary>
public sealed class VirtualList : Behaviour
{
    private readonly List<Node> _pool = new();
    private ScrollRect _scroll = null!;
    private LayoutGroup _group = null!;
    private IRowLines _lines = null!;
    private Padding _own;
    private bool _padding_kept;
    private Func<int, Node> _make = null!;
    private Action<Node, int> _bind = null!;

    /// <summary>Items of the list now shown.</summary>
    public int Count { get; private set; }

    /// <summary>The item the first pool row shows.</summary>
    public int First { get; private set; }

    /// <summary>Pool rows showing an item; the rest are hidden.</summary>
    public int Shown { get; private set; }

    /// <summary>A line's height with its spacing, from the first row.</summary>
    public float Pitch { get; private set; }

    /// <summary>Rows made so far, in the order they show items from <see cref="First"/>.</summary>
    public IReadOnlyList<Node> Pool => _pool;

    /// <summary>Rows bound since the list was made: what scrolling and refills cost.</summary>
    public int Binds { get; private set; }

    /// <summary>Whether a list under <paramref name="content"/> with this scroll view can be virtual.</summary>
    public static bool Suits(Node? content, ScrollRect? scroll)
        => content != null && scroll != null && GroupOf(content) is { } g && ((IRowLines)g).PerLine(Math.Max(1, content.Rect.Computed.Width)) > 0;

    private static LayoutGroup? GroupOf(Node content)
    {
        foreach (var c in content.Components)
            if (c is LayoutGroup g and IRowLines) return g;
        return null;
    }

    /// <summary>
    /// Shows <paramref name="count"/> items from the top: <paramref name="make"/> adds the pool row of a slot
    /// under the content (hidden), <paramref name="bind"/> hands a row the item at an index and shows it.
    /// </summary>
    public void Show(ScrollRect scroll, int count, Func<int, Node> make, Action<Node, int> bind)
    {
        ArgumentNullException.ThrowIfNull(scroll);
        _group = GroupOf(Node) ?? throw new InvalidOperationException(Node.Name + " has no layout of lines of one height for a virtual list");
        _lines = (IRowLines)_group;
        _scroll = scroll;
        _make = make;
        _bind = bind;
        if (!_padding_kept)
        {
            _own = _group.Padding;
            _padding_kept = true;
        }
        _pool.RemoveAll(static n => n.IsDestroyed);
        Count = count;
        First = -1;
        Pitch = 0;
        HideFrom(0);
        if (count > 0)
        {
            // The first row gives the pitch.
            BindSlot(0, 0);
            Shown = 1;
            LayOut();
        }
        Follow(force: true);
    }

    /// <summary>Hides every row and gives the group its own padding back.</summary>
    public void Clear()
    {
        Count = 0;
        HideFrom(0);
        if (_padding_kept) _group.Padding = _own;
    }

    protected override void LateUpdate()
    {
        if (Count > 0 && _scroll != null) Follow(force: false);
    }

    private (int PerLine, float View, float Pitch) Window()
    {
        bool shown = Node.ActiveInHierarchy;
        float width = shown ? Node.Rect.Computed.Width : 0;
        if (width <= 0) width = Node.Scene?.Width ?? 1;
        float view = shown ? View().Height : 0;
        if (view <= 0) view = Node.Scene?.Height ?? 1;
        int perLine = Math.Max(1, _lines.PerLine(width));
        float pitch = Math.Max(1, _pool.Count > 0 ? _lines.LinePitch(_pool[0], width) : 1);
        return (perLine, view, pitch);
    }

    private int Lines(int perLine) => (Count + perLine - 1) / perLine;

    private RectF View() => (_scroll.Viewport ?? _scroll.Node).Rect.Computed;

    private void Follow(bool force)
    {
        if (Count == 0)
        {
            if (_padding_kept) _group.Padding = _own;
            LayOut();
            return;
        }
        var (topLine, perLine, lines, pitch) = Wanted();
        if (!force && !Moves(topLine, perLine, lines, pitch)) return;
        BindWindow(topLine, perLine, lines, pitch);
        LayOut();
    }

    // The lines the view meets now.
    private (int TopLine, int PerLine, int Lines, float Pitch) Wanted()
    {
        var (perLine, view, pitch) = Window();
        int all = Lines(perLine);
        float above = View().Y - _scroll.ContentRect().Y - _own.Top;
        // Exactly the lines the view meets; a view past either end keeps a screen's worth of the nearest lines.
        int screen = Math.Min(all, (int)MathF.Ceiling(view / pitch));
        int topLine = Math.Clamp((int)MathF.Floor(above / pitch), 0, Math.Max(0, all - screen));
        int bottomLine = Math.Clamp((int)MathF.Ceiling((above + view) / pitch) - 1, topLine + screen - 1, all - 1);
        return (topLine, perLine, bottomLine - topLine + 1, pitch);
    }

    // Whether those lines are not the ones bound.
    private bool Moves(int topLine, int perLine, int lines, float pitch)
    {
        int top = topLine * perLine;
        int size = Math.Min(Count - top, lines * perLine);
        return top != First || size != Shown || pitch != Pitch;
    }

    // The view scrolls by input or a call, in a frame; until the lines it meets change there is nothing to bind.
    protected internal override double RestsFor
    {
        get
        {
            if (Count <= 0 || _scroll == null) return double.PositiveInfinity;
            var (topLine, perLine, lines, pitch) = Wanted();
            return Moves(topLine, perLine, lines, pitch) ? 0 : double.PositiveInfinity;
        }
    }

    private void BindWindow(int topLine, int perLine, int lines, float pitch)
    {
        // Rows a page destroyed meanwhile are made again, never bound.
        _pool.RemoveAll(static n => n.IsDestroyed);
        int top = topLine * perLine;
        int size = Math.Min(Count - top, lines * perLine);
        First = top;
        Pitch = pitch;
        _group.Padding = _own with
        {
            Top = _own.Top + topLine * pitch,
            Bottom = _own.Bottom + Math.Max(0, Lines(perLine) - topLine - lines) * pitch,
        };
        for (int k = 0; k < size; k++) BindSlot(k, top + k);
        HideFrom(size);
        Shown = size;
    }

    private void BindSlot(int slot, int item)
    {
        while (_pool.Count <= slot) _pool.Add(_make(_pool.Count));
        var row = _pool[slot];
        // Shown again so the row draws its new item.
        if (row.ActiveSelf) row.SetActive(false);
        _bind(row, item);
        if (!row.ActiveSelf) row.SetActive(true);
        Binds++;
    }

    private void HideFrom(int slot)
    {
        for (int k = slot; k < _pool.Count; k++)
            if (!_pool[k].IsDestroyed && _pool[k].ActiveSelf) _pool[k].SetActive(false);
        Shown = Math.Min(Shown, slot);
    }

    private void LayOut() => Node.Scene?.Layout?.Run(Node.Scene);
}
