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
/// frame back every so many rows; a newer fill (or a clear) ends one still running. A virtual list keeps only a screen of rows and binds them as it scrolls.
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

    /// <summary>
    /// Rows of one height under a vertical group (or lines of them, <see cref="IRow_Lines"/>) in
    /// <see cref="Scroll"/>: a batched fill binds only the rows in view (and a line more each way) and
    /// binds them again as the list scrolls; the group's padding stands in for the lines above and below.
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
        if (Virtual && Scroll != null && (Parent?.GetComponent<VerticalLayoutGroup>() ?? (LayoutGroup?)Parent?.GetComponent<IRow_Lines>()) is { } group)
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
        _scene.Routines.Start(Batches(fill, items, bind, first, first_screen, done));
    }

    private IEnumerator Batches<T>(int fill, IReadOnlyList<T> items, Action<TRow, T> bind, int from, int first_screen, Action? done)
    {
        yield return null;
        var rest = Rest(fill, items, bind, from, first_screen, Pause_Every > 0 ? Pause_Every : Default_Batch);
        while (rest.MoveNext()) yield return null;
        if (fill != _fill_no) yield break;
        done?.Invoke();
    }

    /// <summary>Places the rows from <paramref name="from"/> on, giving a frame back after each batch; ends settled, or early when a newer fill came.</summary>
    private IEnumerator Rest<T>(int fill, IReadOnlyList<T> items, Action<TRow, T> bind, int from, int first_screen, int every)
    {
        for (int i = from; i < items.Count; i++)
        {
            // A page made from a template may be destroyed while its list is still filling.
            if (fill != _fill_no || Parent is not { IsDestroyed: false }) yield break;
            Place(i, items[i], bind);
            if (i + 1 < items.Count && Row_List.Pauses_After(i, first_screen, every))
            {
                Keep_Scroll();
                yield return null;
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

    private void Fill_Virtual<T>(IReadOnlyList<T> items, Action<TRow, T> bind, LayoutGroup group)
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
        // The first row gives the lines' pitch; the view's height gives the window.
        Place(0, items[0], bind);
        Lay_Out();
        var v = new Window<T>(items, bind, group);
        First_Shown = -1;
        var (per_line, lines, pitch) = Window_Size(v);
        Bind_Window(v, 0, per_line, lines, pitch);
        Lay_Out();
        Scroll!.NormalizedPosition = Scroll_To;
        Follow_Step(v);
        Lay_Out();
        var follower = Parent!.GetComponent<Row_Window>() ?? Parent.AddComponent<Row_Window>();
        follower.Step = () =>
        {
            if (fill == _fill_no) Follow_Step(v);
        };
    }

    private sealed record Window<T>(IReadOnlyList<T> Items, Action<TRow, T> Bind, LayoutGroup Group);

    /// <summary>
    /// Rows to a line, the lines that cover the view with one to spare each way, and a line's height
    /// with the spacing after it. A view not laid out yet (hidden) counts as the screen.
    /// </summary>
    private (int Per_Line, int Lines, float Pitch) Window_Size<T>(Window<T> v)
    {
        bool shown = Parent is { ActiveInHierarchy: true };
        float width = shown ? Parent!.Rect.Computed.Width : 0;
        if (width <= 0) width = _scene.Width;
        float view = shown ? View(Scroll!).Height : 0;
        if (view <= 0) view = _scene.Height;
        var first = _rows[0].Node;
        int per_line;
        float pitch;
        if (v.Group is IRow_Lines grid)
        {
            per_line = Math.Max(1, grid.Per_Line(width));
            pitch = grid.Line_Pitch(first, width);
        }
        else
        {
            per_line = 1;
            pitch = LayoutUtility.GetPreferredHeight(first, first.Rect.Computed.Width) + (v.Group is LinearLayoutGroup linear ? linear.Spacing : 0);
        }
        pitch = Math.Max(1, pitch);
        int all_lines = (v.Items.Count + per_line - 1) / per_line;
        return (per_line, Math.Min(all_lines, (int)Math.Ceiling(view / pitch) + 2), pitch);
    }

    private static RectF View(ScrollRect scroll) => (scroll.Viewport ?? scroll.Node).Rect.Computed;

    /// <summary>Binds the window again when the scroll brought another first line into view, or the view changed size.</summary>
    private void Follow_Step<T>(Window<T> v)
    {
        var (per_line, lines, pitch) = Window_Size(v);
        int all_lines = (v.Items.Count + per_line - 1) / per_line;
        float above = View(Scroll!).Y - Scroll!.ContentRect().Y - _own_padding.Top;
        int top = Math.Clamp((int)MathF.Floor(above / pitch) - 1, 0, all_lines - lines) * per_line;
        if (top != First_Shown || Math.Min(v.Items.Count - top, lines * per_line) != Shown || pitch != _pitch) Bind_Window(v, top / per_line, per_line, lines, pitch);
    }

    private float _pitch;

    private void Bind_Window<T>(Window<T> v, int top_line, int per_line, int lines, float pitch)
    {
        int top = top_line * per_line;
        int size = Math.Min(v.Items.Count - top, lines * per_line);
        int all_lines = (v.Items.Count + per_line - 1) / per_line;
        First_Shown = top;
        _pitch = pitch;
        v.Group.Padding = _own_padding with
        {
            Top = _own_padding.Top + top_line * pitch,
            Bottom = _own_padding.Bottom + (all_lines - top_line - lines) * pitch,
        };
        for (int k = 0; k < size; k++)
        {
            // Shown again so the row draws its new item.
            if (k < _rows.Count && _rows[k].Node.ActiveSelf) _rows[k].Node.SetActive(false);
            Place(k, v.Items[top + k], v.Bind);
        }
        for (int k = size; k < _rows.Count; k++)
            if (!_rows[k].Node.IsDestroyed) _rows[k].Node.SetActive(false);
        Shown = size;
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

/// <summary>A layout that sets rows side by side in lines of one height, which a virtual list can stand in for.</summary>
public interface IRow_Lines
{
    /// <summary>Rows to a line in a group of this width.</summary>
    int Per_Line(float width);

    /// <summary>A line's height with the spacing after it, its rows like this one.</summary>
    float Line_Pitch(Node row, float width);
}

/// <summary>
/// Keeps a virtual list's window on the view: after the frame's scrolling, before its last layout.
/// Only while the list is shown.
/// </summary>
public sealed class Row_Window : Behaviour
{
    public Action? Step { get; set; }

    protected override void LateUpdate() => Step?.Invoke();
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
