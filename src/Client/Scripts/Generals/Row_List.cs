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
/// frame back every so many rows; a newer fill (or a clear) ends one still running.
/// </summary>
public sealed class Row_List<TRow> where TRow : Component
{
    private readonly Scene _scene;
    private readonly List<TRow> _rows = new();
    private int _fill_no;
    private float _width, _height;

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

    public Vector2 Scroll_To { get; init; }

    /// <summary>Rows placed before the first frame is given back; the rest follow after it.</summary>
    public int First_Screen { get; init; } = int.MaxValue;

    /// <summary>After the first screen, a frame is given back after each row at a multiple of this position (0: never).</summary>
    public int Pause_Every { get; init; }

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
        Hide_All();
    }

    /// <summary>Places every item at once (no frame given back), for short lists filled by a tap or a step.</summary>
    public void Fill_Now<T>(IReadOnlyList<T> items, Action<TRow, T> bind)
    {
        ArgumentNullException.ThrowIfNull(items);
        Begin();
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
        int fill = Begin();
        if (Parent == null) yield break;
        int first = Math.Min(First_Screen, items.Count);
        int i = 0;
        for (; i < first; i++) Place(i, items[i], bind);
        Settle();
        yield return null;
        if (fill != _fill_no) yield break;
        first_screen_shown?.Invoke();
        for (; i < items.Count; i++)
        {
            if (fill != _fill_no) yield break;
            Place(i, items[i], bind);
            if (Row_List.Pauses_After(i, First_Screen, Pause_Every))
            {
                Lay_Out();
                yield return null;
            }
        }
        if (fill != _fill_no) yield break;
        Settle();
        done?.Invoke();
    }

    private int Begin()
    {
        int fill = ++_fill_no;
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
