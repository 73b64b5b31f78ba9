/*
 * Keeps one chosen index into a list of strings and mirrors that option's text into a caption
 * label. A click toggles between Show, which builds an overlay node under the scene root, and
 * Hide, which destroys it. The overlay's full-size transparent button closes the list, while a
 * row's button closes it and then assigns Value. Value changes pass through Set, except that
 * ClearOptions resets the index directly.
 */
using System.Numerics;
using Engine.Input;
using Engine.Layout;

namespace Engine.UI;

/// <summary>A closed box showing the chosen option; a tap opens a list over everything, a tap on an option chooses it.</summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    private Node? _list;

    public List<string> Options { get; } = new();
    public Label? CaptionText { get; set; }
    /// <summary>Rows visible before the list scrolls.</summary>
    public int MaxVisibleItems { get; set; } = 7;
    public float ItemHeight { get; set; } = 56;

    public event Action<int>? ValueChanged;

    public int Value { get => _value; set => Set(value, true); }
    public void SetValueWithoutNotify(int v) => Set(v, false);
    /// <summary>
    /// The overlay hangs under the scene root, so a destroyed one counts as closed even while _list
    /// still refers to it.
    /// </summary>
    public bool IsOpen => _list != null && !_list.IsDestroyed;
    /// <summary>The overlay while open (named "Dropdown List" under the canvas).</summary>
    public Node? ListNode => IsOpen ? _list : null;

    private void Set(int v, bool notify)
    {
        // Math.Clamp throws when max is below min, so an empty list is handled apart. With 3
        // options, 9 becomes 2.
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        bool changed = v != _value;
        _value = v;
        RefreshShownValue();
        if (changed && notify) ValueChanged?.Invoke(v);
    }

    public void AddOptions(IEnumerable<string> options) { Options.AddRange(options); RefreshShownValue(); }
    /// <summary>
    /// Resets the index without raising ValueChanged.
    /// </summary>
    public void ClearOptions() { Options.Clear(); _value = 0; RefreshShownValue(); }

    public void RefreshShownValue()
    {
        if (CaptionText != null) CaptionText.Text = _value < Options.Count ? Options[_value] : "";
    }

    protected override void OnEnable() { base.OnEnable(); RefreshShownValue(); }
    /// <summary>
    /// The overlay is not a child of this node, so it must be removed explicitly.
    /// </summary>
    protected override void OnDisable() { base.OnDisable(); Hide(); }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        if (IsOpen) Hide(); else Show();
    }

    public void Show()
    {
        if (IsOpen || Scene == null) return;
        var root = Scene.Root;
        var blocker = new Node("Dropdown List");
        blocker.Rect.Stretch();
        var shade = blocker.AddComponent(new Image { Color = SkiaSharp.SKColors.Transparent });
        _ = shade;
        blocker.AddComponent<Button>().Clicked += Hide;
        root.AddChild(blocker);

        var r = Node.Rect.Computed;
        // With the defaults, 10 options give 7 rows and a height of 7 * 56 + 8 = 400.
        int visible = Math.Min(Math.Max(1, Options.Count), MaxVisibleItems);
        float h = visible * ItemHeight + 8;
        float y = r.Bottom + 4;
        // Flips above the box only when the list overflows the bottom and fits above; otherwise it
        // stays below.
        if (y + h > Scene.Height && r.Y - h - 4 >= 0) y = r.Y - h - 4;
        var sv = UIFactory.ScrollView(blocker, "List");
        sv.Node.Rect.Place(Anchor.TopLeft, offset: (r.X, y), size: (r.Width, h));
        var content = sv.Content!;
        var group = content.GetComponent<VerticalLayoutGroup>()!;
        group.Padding = Padding.All(4);
        for (int i = 0; i < Options.Count; i++)
        {
            // The lambda needs its own copy, since a for loop's variable is shared by all its
            // closures.
            int index = i;
            var item = UIFactory.Button(content, "Item " + i, Options[i]);
            item.Node.AddComponent(new LayoutElement { PreferredHeightValue = ItemHeight - 4 });
            var panel = item.Node.GetComponent<Panel>()!;
            panel.Shadow = false;
            panel.Color = i == _value ? Theme.Accent : Theme.Surface;
            item.Node.Require("Text").RequireComponent<Label>().Color = Theme.TextOnLight;
            // Hiding first lets ValueChanged handlers see a closed list.
            item.Clicked += () => { Hide(); Value = index; };
        }
        _list = blocker;
        sv.VerticalNormalizedPosition = 1;
    }

    public void Hide()
    {
        if (_list == null) return;
        var l = _list;
        // Cleared before destruction, so a nested Hide returns at once.
        _list = null;
        if (!l.IsDestroyed) Scene?.DestroyImmediate(l);
    }
}
