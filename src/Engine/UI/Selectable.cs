using Engine.Input;
using SkiaSharp;

namespace Engine.UI;

/// <summary>Base of the controls: interactable flag, hover/pressed/disabled tint on a target graphic.</summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private Graphic? _target;

    public bool Interactable { get => _interactable; set { if (_interactable != value) { _interactable = value; RefreshTint(); } } }

    /// <summary>The graphic tinted for hover/pressed/disabled; defaults to the first graphic on the node.</summary>
    public Graphic? TargetGraphic { get => _target ??= Node?.GetComponent<Graphic>(); set { _target = value; RefreshTint(); } }

    public SKColor NormalTint { get; set; } = Theme.TintNormal;
    public SKColor HoverTint { get; set; } = Theme.TintHover;
    public SKColor PressedTint { get; set; } = Theme.TintPressed;
    public SKColor DisabledTint { get; set; } = Theme.TintDisabled;

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    /// <summary>Interactable, shown, and no CanvasGroup above forbids it.</summary>
    public bool IsInteractable() => _interactable && IsActive && CanvasGroup.AllowsInteraction(Node);

    protected override void OnEnable() => RefreshTint();

    protected override void OnDisable()
    {
        IsHovered = IsPressed = false;
        RefreshTint();
    }

    public virtual void OnPointerEnter(PointerEventData e) { IsHovered = true; RefreshTint(); }
    public virtual void OnPointerExit(PointerEventData e) { IsHovered = false; IsPressed = false; RefreshTint(); }
    public virtual void OnPointerDown(PointerEventData e) { IsPressed = true; RefreshTint(); }
    public virtual void OnPointerUp(PointerEventData e) { IsPressed = false; RefreshTint(); }

    private bool _keyboardFocus;

    /// <summary>Whether this control has the keyboard (set by whatever moves focus); the target graphic then shows the ring.</summary>
    public virtual bool HasKeyboardFocus
    {
        get => _keyboardFocus;
        set { if (_keyboardFocus != value) { _keyboardFocus = value; RefreshTint(); } }
    }

    /// <summary>The state the target graphic draws, disabled first and hover last.</summary>
    public SelectionState State => !IsInteractable() ? SelectionState.Disabled : IsPressed ? SelectionState.Pressed : IsHovered ? SelectionState.Hovered : SelectionState.Normal;

    protected void RefreshTint()
    {
        var g = TargetGraphic;
        if (g == null) return;
        var state = State;
        g.Tint = state switch
        {
            SelectionState.Disabled => DisabledTint,
            SelectionState.Pressed => PressedTint,
            SelectionState.Hovered => HoverTint,
            _ => NormalTint,
        };
        g.State = state;
        g.Focused = HasKeyboardFocus && state != SelectionState.Disabled;
        // The caption fades with a disabled control, so a faceless (quiet) one still shows it is off.
        var disabled = state == SelectionState.Disabled;
        if (disabled != _captionsFaded && Node != null)
        {
            _captionsFaded = disabled;
            foreach (var label in Node.GetComponentsInChildren<Label>())
                label.Tint = disabled ? DisabledTint : SKColors.White;
        }
    }

    private bool _captionsFaded;
}

/// <summary>A tappable control; Clicked fires on pointer down and up over the same button.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        Clicked?.Invoke();
    }

    /// <summary>Fires Clicked as a tap would (for code paths that press a button).</summary>
    public void Click()
    {
        if (IsInteractable()) Clicked?.Invoke();
    }
}

/// <summary>An on/off control; in a ToggleGroup only one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Shown while on (a check mark or a highlight).</summary>
    public Node? Checkmark { get; set; }

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.NotifyOn(this);
        }
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) { ApplyCheckmark(); return; }
        _isOn = value;
        ApplyCheckmark();
        if (value) _group?.NotifyOn(this);
        Changed();
        if (notify) ValueChanged?.Invoke(value);
    }

    private void ApplyCheckmark() => Checkmark?.SetActive(_isOn);

    protected override void Awake() => ApplyCheckmark();

    // A destroyed row's toggle must not stay in its group, still counted as on.
    protected override void OnDestroy() => Group = null;

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        if (_isOn && _group != null && !_group.AllowSwitchOff) return;
        IsOn = !_isOn;
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void Register(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void NotifyOn(Toggle on)
    {
        foreach (var t in _toggles.ToArray()) if (t != on && t.IsOn) t.IsOn = false;
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles) if (t.IsOn) return true;
        return false;
    }

    public Toggle? FirstActiveToggle()
    {
        foreach (var t in _toggles) if (t.IsOn) return t;
        return null;
    }

    public void SetAllTogglesOff()
    {
        foreach (var t in _toggles) t.SetIsOnWithoutNotify(false);
    }
}
