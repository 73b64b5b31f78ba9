using System.Collections;
using System.Numerics;
using Engine;
using Engine.Layout;
using Engine.UI;

namespace Assets.Scripts.Generals;

/// <summary>
/// The rows of one list, made from a template under a parent and kept for the next fill: a fill
/// hands each row its item and shows it again so it draws; rows left over stay hidden. Rows are
/// sized from a reference panel. The first screen stands in the frame of the fill; a longer list
/// either keeps only a screen of rows bound to what is in view (when its rows share one height in
/// lines the scroll view's content lays out) or places the rest in batches over the next frames.
/// A newer fill (or a clear) ends one still running.
/// </summary>
public sealed class Row_List<TRow> where TRow : Component
{
    private readonly Scene _scene;
    private readonly List<TRow> _rows = new();
    private int _fill_no;
    private float _width, _height;
    private VirtualList? _virtual;

    public Row_List(Scene scene, string template, Node? parent)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        Template = template;
        Parent = parent;
    }

    public string Template { get; }

    /// <summary>No parent: fills do nothing, as a page whose view left the list out.</summary>
    public Node? Parent { get; }

    /// <summary>The panel whose size the rows take a fraction of; none leaves the template's size.</summary>
    public Node? Reference { get; init; }

    public float Height_Fraction { get; init; }

    public float Width_Fraction { get; init; } = 0.995f;

    /// <summary>Set back to <see cref="Scroll_To"/> once the first screen stands and again when the list is complete.</summary>
    public ScrollRect? Scroll { get; init; }

    public Vector2 Scroll_To { get; set; }

    /// <summary>Rows placed in the frame of the fill; the rest follow after it. A page whose view changes size may set it before a fill.</summary>
    public int First_Screen { get; set; } = Default_First_Screen;

    /// <summary>After the first screen, a frame is given back after each row at a multiple of this position.</summary>
    public int Pause_Every { get; init; } = Default_Batch;

    /// <summary>
    /// Rows whose height is their own (not set from <see cref="Reference"/>) but the same for every item,
    /// so a long list may keep only a screen of them. Rows sized from the reference and cells of a grid share one anyway.
    /// </summary>
    public bool One_Height { get; init; }

    /// <summary>
    /// Lists longer than this keep only a screen of rows when their layout allows it (<see cref="One_Height"/>);
    /// shorter ones place every row. Lists that scroll through many rows from the first set it low.
    /// </summary>
    public int Virtual_From { get; init; } = Default_Virtual_From;

    public const int Default_Virtual_From = 1000;

    /// <summary>The fill's first screen when <see cref="First_Screen"/> is left unset.</summary>
    public const int Default_First_Screen = 24;

    /// <summary>Rows placed per frame after the first screen when <see cref="Pause_Every"/> is left unset.</summary>
    public const int Default_Batch = 40;

    /// <summary>Items of the newest fill (a virtual list shows a window of them).</summary>
    public int Count { get; private set; }

    /// <summary>The item the first row shows (past 0 only in a virtual list scrolled down).</summary>
    public int First_Shown => _virtual is { Count: > 0 } v ? v.First : 0;

    /// <summary>Whether the newest fill keeps only a screen of rows.</summary>
    public bool Is_Virtual => _virtual is { Count: > 0 };

    /// <summary>When set, each row is named "name (position)" so it can be found by path.</summary>
    public string? Row_Name { get; init; }

    /// <summary>Rows showing an item of the newest fill, in the list's order.</summary>
    public int Shown
    {
        get => _virtual is { Count: > 0 } v ? v.Shown : _shown;
        private set => _shown = value;
    }

    private int _shown;

    /// <summary>Every row made so far; the first <see cref="Shown"/> show the newest fill.</summary>
    public IReadOnlyList<TRow> Rows => _rows;

    /// <summary>Hides every row and ends a fill still running.</summary>
    public void Clear()
    {
        _fill_no++;
        Count = 0;
        Hide_All();
    }

    /// <summary>
    /// Fills the list with <paramref name="items"/>: the first screen now, in this frame; then a virtual
    /// list follows the scroll, another places the rest a batch a frame. <paramref name="first_screen_shown"/>
    /// runs once the first screen has had its frame, and <paramref name="done"/> when the whole list stands
    /// (at once when it stood at once and nothing waits on the first screen), each only if no newer fill came in between.
    /// Returns what is left to run, for a caller that waits on it; null when nothing is.
    /// </summary>
    public Routine? Fill<T>(IReadOnlyList<T> items, Action<TRow, T> bind, Action? first_screen_shown = null, Action? done = null)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(bind);
        int fill = Begin(items.Count);
        if (Parent == null) return null;
        int first = Math.Min(Math.Max(1, First_Screen), items.Count);
        if (first < items.Count && items.Count > Virtual_From && Can_Be_Virtual())
        {
            Fill_Virtual(items, bind);
            first = items.Count;
        }
        else
        {
            for (int i = 0; i < first; i++) Place(i, items[i], bind);
            Settle();
        }
        if (first == items.Count && first_screen_shown == null)
        {
            done?.Invoke();
            return null;
        }
        return _scene.Routines.Start(Batches(fill, items, bind, first, first_screen_shown, done));
    }

    private IEnumerator Batches<T>(int fill, IReadOnlyList<T> items, Action<TRow, T> bind, int from, Action? first_screen_shown, Action? done)
    {
        yield return null;
        if (fill != _fill_no) yield break;
        first_screen_shown?.Invoke();
        int every = Math.Max(1, Pause_Every);
        for (int i = from; i < items.Count; i++)
        {
            // A page made from a template may be destroyed while its list is still filling.
            if (fill != _fill_no || Parent is not { IsDestroyed: false }) yield break;
            Place(i, items[i], bind);
            if (i + 1 < items.Count && Row_List.Pauses_After(i, First_Screen, every))
            {
                Keep_Scroll();
                yield return null;
            }
        }
        if (fill != _fill_no) yield break;
        Settle();
        done?.Invoke();
    }

    /// <summary>Between batches a list read from its end stays at its end; any other stays where the player has it.</summary>
    private void Keep_Scroll()
    {
        if (Scroll == null || Scroll_To.Y > 0 || Scroll.IsDragging) return;
        Lay_Out();
        Scroll.NormalizedPosition = Scroll_To;
    }

    /// <summary>
    /// Rows of one height in lines the scroll view's own content lays out, and nothing else shown there:
    /// the group's padding can stand in for the rows out of view.
    /// </summary>
    private bool Can_Be_Virtual()
    {
        var scroll = View_Scroll();
        if (scroll == null || !VirtualList.Suits(Parent, scroll)) return false;
        bool sized = Reference != null && Height_Fraction > 0;
        if (!sized && !One_Height && Parent!.GetComponent<VerticalLayoutGroup>() != null) return false;
        foreach (var child in Parent!.Children)
            if (child.ActiveSelf && !child.IsDestroyed) return false;
        return true;
    }

    private void Fill_Virtual<T>(IReadOnlyList<T> items, Action<TRow, T> bind)
    {
        _virtual = Parent!.GetComponent<VirtualList>() ?? Parent.AddComponent<VirtualList>();
        _virtual.Show(View_Scroll()!, items.Count, slot =>
        {
            // The pool holds the first rows in order; both drop rows a page destroyed.
            _rows.RemoveAll(static r => r.Node.IsDestroyed);
            return slot < _rows.Count ? _rows[slot].Node : Make(slot).Node;
        }, (node, index) =>
        {
            var row = node.RequireComponent<TRow>();
            Size(row);
            bind(row, items[index]);
        });
        if (Scroll != null)
        {
            Scroll.NormalizedPosition = Scroll_To;
            Lay_Out();
        }
    }

    /// <summary>The scroll view whose content the rows are: the one given, else the nearest above the parent that scrolls it.</summary>
    private ScrollRect? View_Scroll()
    {
        if (Scroll != null) return Scroll.Content == Parent ? Scroll : null;
        for (var n = Parent?.Parent; n != null; n = n.Parent)
            if (n.GetComponent<ScrollRect>() is { } s) return s.Content == Parent ? s : null;
        return null;
    }

    private int Begin(int count)
    {
        int fill = ++_fill_no;
        Count = count;
        _rows.RemoveAll(static r => r.Node.IsDestroyed);
        Hide_All();
        if (Reference != null && Height_Fraction > 0)
        {
            // The reference gets its size in the layout pass; a page shown this frame has had none yet.
            if (Reference.Rect.Computed.Width <= 0) Lay_Out();
            _height = LayoutUtility.OwnHeight(Reference) * Height_Fraction;
            _width = LayoutUtility.OwnWidth(Reference) * Width_Fraction;
        }
        return fill;
    }

    private void Hide_All()
    {
        if (_virtual is { Node.IsDestroyed: false } v)
        {
            v.Clear();
            _virtual = null;
        }
        foreach (var row in _rows)
            if (!row.Node.IsDestroyed && row.Node.ActiveSelf) row.Node.SetActive(false);
        Shown = 0;
    }

    private TRow Make(int position)
    {
        var node = _scene.Instantiate(Template, Parent);
        node.SetActive(false);
        if (Row_Name != null) node.Name = Row_Name + " (" + position.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
        var row = node.RequireComponent<TRow>();
        if (position >= _rows.Count) _rows.Add(row);
        return row;
    }

    private void Size(TRow row)
    {
        // A reference never laid out (hidden until now) leaves the template's size.
        if (Reference != null && Height_Fraction > 0 && _height > 0 && row.Node.GetComponent<LayoutElement>() is { } size)
        {
            if (size.PreferredHeightValue != _height) size.PreferredHeightValue = _height;
            if (size.PreferredWidthValue != _width) size.PreferredWidthValue = _width;
        }
    }

    private void Place<T>(int position, T item, Action<TRow, T> bind)
    {
        var row = position < _rows.Count ? _rows[position] : Make(position);
        Size(row);
        bind(row, item);
        // Rows draw when shown, so the item is handed over first.
        row.Node.SetActive(true);
        Shown = position + 1;
    }

    private void Settle()
    {
        Lay_Out();
        if (Scroll != null) Scroll.NormalizedPosition = Scroll_To;
    }

    private void Lay_Out() => _scene.Layout?.Run(_scene);
}

/// <summary>What every row list shares.</summary>
public static class Row_List
{
    /// <summary>Scroll position of a list read from the top.</summary>
    public static readonly Vector2 Top = new(0, 1);

    /// <summary>Whether a fill gives a frame back after the row at this position (from 0).</summary>
    public static bool Pauses_After(int position, int first_screen, int every)
        => every > 0 && position >= first_screen && position % every == 0;

    /// <summary>Destroys everything under a parent now, for areas whose children are made whole each visit.</summary>
    public static void Destroy_All(Scene scene, Node? parent)
    {
        if (parent == null) return;
        foreach (var child in parent.Children.ToArray()) scene.DestroyImmediate(child);
    }
}

/// <summary>
/// How a row hands a tap to its page: it writes the hand-over fields, then switches the toggle of
/// the one object bearing the page's tag off and on; the page acts in that toggle's change handler.
/// </summary>
public static class Row_Relay
{
    /// <summary>Returns the tagged object (the row keeps it); with none, only the fields are written.</summary>
    public static Node? Tap(Scene? scene, string tag, Action write_fields)
    {
        ArgumentNullException.ThrowIfNull(write_fields);
        write_fields();
        var target = scene?.FindWithTag(tag);
        var toggle = target?.GetComponent<Toggle>();
        if (toggle == null) return target;
        toggle.IsOn = false;
        toggle.IsOn = true;
        return target;
    }
}
