using System.Collections;
using System.Numerics;
using Engine;
using Engine.Layout;
using Engine.UI;

namespace Assets.Scripts.Generals;

/// <summary>
/// The rows of one list, made from a template under a parent and kept for the next fill: a fill
/// hands each row its item and shows it again so it draws; rows left over stay hidden. Rows are
/// sized from a reference panel. A long list places its first screen at once and then gives a
/// frame back every so many rows or once the frame's budget is spent; a newer fill (or a clear) ends
/// one still running. A virtual list keeps only a screen of rows and binds them as it scrolls.
/// </summary>
public sealed class Row_List<TRow> where TRow : Component
{
    private readonly Scene _scene;
    private readonly List<TRow> _rows = new();
    private int _fill_no;
    private float _width, _height;
    private Padding _own_padding;
    private bool _padding_kept;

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

    /// <summary>Rows placed before the first frame is given back; the rest follow after it.</summary>
    public int First_Screen { get; init; } = int.MaxValue;

    /// <summary>After the first screen, a frame is given back after each row at a multiple of this position (0: never).</summary>
    public int Pause_Every { get; init; }

    /// <summary>Milliseconds of placing after which a fill gives the frame back whatever <see cref="Pause_Every"/> says (0: none).</summary>
    public double Frame_Budget_Ms { get; init; } = 6;

    /// <summary>
    /// Rows of one height under a vertical group in <see cref="Scroll"/>: a batched fill binds only the
    /// rows in view (and two more) and binds them again as the list scrolls; the group's padding
    /// stands in for the rows above and below.
    /// </summary>
    public bool Virtual { get; init; }

    /// <summary>The fill's first screen when <see cref="First_Screen"/> is left unset.</summary>
    public const int Default_First_Screen = 24;

    /// <summary>Rows placed per frame after the first screen when <see cref="Pause_Every"/> is left unset.</summary>
    public const int Default_Batch = 40;

    /// <summary>Items of the newest fill (a virtual list shows a window of them).</summary>
    public int Count { get; private set; }

    /// <summary>The item the first row of a virtual list shows.</summary>
    public int First_Shown { get; private set; }

    /// <summary>When set, each row is named "name (position)" so it can be found by path.</summary>
    public string? Row_Name { get; init; }

    /// <summary>Rows showing an item of the newest fill, in the list's order.</summary>
    public int Shown { get; private set; }

    /// <summary>Every row made so far; the first <see cref="Shown"/> show the newest fill.</summary>
    public IReadOnlyList<TRow> Rows => _rows;

    /// <summary>Hides every row and ends a fill still running.</summary>
    public void Clear()
    {
        _fill_no++;
        Count = 0;
        Hide_All();
    }

    /// <summary>Places every item at once (no frame given back), for short lists filled by a tap or a step.</summary>
    public void Fill_Now<T>(IReadOnlyList<T> items, Action<TRow, T> bind)
    {
        ArgumentNullException.ThrowIfNull(items);
        Begin(items.Count);
        if (Parent == null) return;
        for (int i = 0; i < items.Count; i++) Place(i, items[i], bind);
        Settle();
    }

    /// <summary>
    /// Places the first screen before the first yield, gives a frame back, runs <paramref name="first_screen_shown"/>,
    /// then places the rest with the pauses; <paramref name="done"/> runs only when no newer fill came in between.
    /// </summary>
    public IEnumerator Fill<T>(IReadOnlyList<T> items, Action<TRow, T> bind, Action? first_screen_shown = null, Action? done = null)
    {
        ArgumentNullException.ThrowIfNull(items);
        int fill = Begin(items.Count);
        if (Parent == null) yield break;
        int first = Math.Min(First_Screen, items.Count);
        int i = 0;
        for (; i < first; i++) Place(i, items[i], bind);
        Settle();
        yield return null;
        if (fill != _fill_no) yield break;
        first_screen_shown?.Invoke();
        var rest = Rest(fill, items, bind, first, First_Screen, Pause_Every);
        while (rest.MoveNext()) yield return null;
        if (fill != _fill_no) yield break;
        done?.Invoke();
    }

    /// <summary>
    /// For lists whose length the server decides: the first screen is placed now, in this frame, and the
    /// rest over the next frames (a virtual list binds its window and follows the scroll instead).
    /// <paramref name="done"/> runs once the whole list stands, at once for a list within the first screen.
    /// </summary>
    public void Fill_Batched<T>(IReadOnlyList<T> items, Action<TRow, T> bind, Action? done = null)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (Virtual && Scroll != null && Parent?.GetComponent<VerticalLayoutGroup>() is { } group)
        {
            Fill_Virtual(items, bind, group);
            done?.Invoke();
            return;
        }
        int fill = Begin(items.Count);
        if (Parent == null) return;
        int first_screen = First_Screen == int.MaxValue ? Default_First_Screen : First_Screen;
        int first = Math.Min(first_screen, items.Count);
        for (int i = 0; i < first; i++) Place(i, items[i], bind);
        Settle();
        if (first == items.Count)
        {
            done?.Invoke();
            return;
        }
        _scene.Routines.Start(Batches(fill, items, bind, first, first_screen, Pause_Every > 0 ? Pause_Every : Default_Batch, done));
    }

    private IEnumerator Batches<T>(int fill, IReadOnlyList<T> items, Action<TRow, T> bind, int from, int first_screen, int every, Action? done)
    {
        yield return null;
        var rest = Rest(fill, items, bind, from, first_screen, every);
        while (rest.MoveNext()) yield return null;
        if (fill != _fill_no) yield break;
        done?.Invoke();
    }

    /// <summary>Places the rows from <paramref name="from"/> on, giving a frame back after each batch; ends settled, or early when a newer fill came.</summary>
    private IEnumerator Rest<T>(int fill, IReadOnlyList<T> items, Action<TRow, T> bind, int from, int first_screen, int every)
    {
        long budget = Frame_Budget_Ms > 0 ? (long)(Frame_Budget_Ms * System.Diagnostics.Stopwatch.Frequency / 1000) : long.MaxValue;
        long began = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int i = from; i < items.Count; i++)
        {
            if (fill != _fill_no) yield break;
            Place(i, items[i], bind);
            if (i + 1 < items.Count && (Row_List.Pauses_After(i, first_screen, every) || System.Diagnostics.Stopwatch.GetTimestamp() - began > budget))
            {
                Keep_Scroll();
                yield return null;
                began = System.Diagnostics.Stopwatch.GetTimestamp();
            }
        }
        if (fill != _fill_no) yield break;
        Settle();
    }

    /// <summary>Between batches a list read from its end stays at its end; any other stays where the player has it.</summary>
    private void Keep_Scroll()
    {
        Lay_Out();
        if (Scroll != null && Scroll_To.Y <= 0 && !Scroll.IsDragging) Scroll.NormalizedPosition = Scroll_To;
    }

    private void Fill_Virtual<T>(IReadOnlyList<T> items, Action<TRow, T> bind, VerticalLayoutGroup group)
    {
        if (!_padding_kept)
        {
            _own_padding = group.Padding;
            _padding_kept = true;
        }
        int fill = Begin(items.Count);
        if (items.Count == 0)
        {
            Settle();
            return;
        }
        // One row gives the pitch; the view's height gives the window.
        Place(0, items[0], bind);
        Lay_Out();
        float pitch = Math.Max(1, LayoutUtility.GetPreferredHeight(_rows[0].Node, _rows[0].Node.Rect.Computed.Width) + group.Spacing);
        var scroll = Scroll!;
        int window = Math.Min(items.Count, (int)Math.Ceiling(View(scroll).Height / pitch) + 2);
        Bind_Window(0, items, bind, group, pitch, window);
        Lay_Out();
        scroll.NormalizedPosition = Scroll_To;
        int top = Top_In_View(scroll, pitch, items.Count - window);
        if (top != 0) Bind_Window(top, items, bind, group, pitch, window);
        Lay_Out();
        if (window < items.Count) _scene.Routines.Start(Follow(fill, items, bind, group, pitch, window));
    }

    private static RectF View(ScrollRect scroll) => (scroll.Viewport ?? scroll.Node).Rect.Computed;

    /// <summary>The first item to bind so the window covers the view, one row to spare above.</summary>
    private int Top_In_View(ScrollRect scroll, float pitch, int last_top)
    {
        float above = View(scroll).Y - scroll.ContentRect().Y - _own_padding.Top;
        return Math.Clamp((int)MathF.Floor(above / pitch) - 1, 0, Math.Max(0, last_top));
    }

    /// <summary>Binds the window again whenever the scroll brings another first row into view.</summary>
    private IEnumerator Follow<T>(int fill, IReadOnlyList<T> items, Action<TRow, T> bind, VerticalLayoutGroup group, float pitch, int window)
    {
        var scroll = Scroll!;
        while (fill == _fill_no && Parent is { IsDestroyed: false })
        {
            int top = Top_In_View(scroll, pitch, items.Count - window);
            if (top != First_Shown) Bind_Window(top, items, bind, group, pitch, window);
            yield return null;
        }
    }

    private void Bind_Window<T>(int top, IReadOnlyList<T> items, Action<TRow, T> bind, VerticalLayoutGroup group, float pitch, int window)
    {
        First_Shown = top;
        group.Padding = _own_padding with
        {
            Top = _own_padding.Top + top * pitch,
            Bottom = _own_padding.Bottom + (items.Count - top - window) * pitch,
        };
        for (int k = 0; k < window; k++)
        {
            // Shown again so the row draws its new item.
            if (k < _rows.Count && _rows[k].Node.ActiveSelf) _rows[k].Node.SetActive(false);
            Place(k, items[top + k], bind);
        }
        Shown = window;
    }

    private int Begin(int count)
    {
        int fill = ++_fill_no;
        Count = count;
        First_Shown = 0;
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
        if (_padding_kept && Parent?.GetComponent<VerticalLayoutGroup>() is { } group) group.Padding = _own_padding;
        foreach (var row in _rows)
            if (!row.Node.IsDestroyed) row.Node.SetActive(false);
        Shown = 0;
    }

    private void Place<T>(int position, T item, Action<TRow, T> bind)
    {
        TRow row;
        if (position < _rows.Count) row = _rows[position];
        else
        {
            var node = _scene.Instantiate(Template, Parent);
            node.SetActive(false);
            if (Row_Name != null) node.Name = Row_Name + " (" + position.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
            row = node.RequireComponent<TRow>();
            _rows.Add(row);
        }
        if (Reference != null && Height_Fraction > 0 && row.Node.GetComponent<LayoutElement>() is { } size)
        {
            if (size.PreferredHeightValue != _height) size.PreferredHeightValue = _height;
            if (size.PreferredWidthValue != _width) size.PreferredWidthValue = _width;
        }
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
