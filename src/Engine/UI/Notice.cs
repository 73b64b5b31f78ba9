using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A notice that leaves by itself: each showing fades it in, holds it for a time that grows with its
/// text, then fades it out and hides it. A tap anywhere sends it away at once. Showing it again
/// (hidden and shown) replays the entrance and restarts the hold.
/// </summary>
public sealed class Notice : Behaviour
{
    private CanvasGroup? _group;
    private bool _ownEntrance;
    private double _shownAt;
    private int _downs;
    private bool _leaving;
    private double _leftAt;

    /// <summary>The text whose length sets the hold; none gives the shortest hold.</summary>
    public Label? Text { get; set; }
    public float FadeInSeconds { get; set; } = 0.2f;
    public float FadeOutSeconds { get; set; } = 0.4f;
    public float MinHoldSeconds { get; set; } = 3f;
    public float MaxHoldSeconds { get; set; } = 9f;
    /// <summary>Extra hold per character, about a quick reading pace.</summary>
    public float SecondsPerCharacter { get; set; } = 0.06f;

    public float HoldSeconds
    {
        get
        {
            int chars = Text == null ? 0 : InputField.CountCharacters(Text.Text);
            return Math.Clamp(1.5f + chars * SecondsPerCharacter, MinHoldSeconds, MaxHoldSeconds);
        }
    }

    protected override void Awake()
    {
        _group = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        // An open tween on the node already plays the entrance.
        _ownEntrance = Node.GetComponent<UIAnimation>() == null;
    }

    protected override void OnEnable()
    {
        _shownAt = Time.UnscaledTime;
        _leaving = false;
        // The tap that made the notice appear must not be the one that sends it away.
        _downs = (Scene?.Input as InputSystem)?.DownCount ?? 0;
        if (_group != null && _ownEntrance) _group.Alpha = FadeInSeconds > 0 ? 0 : 1;
    }

    protected override void OnDisable()
    {
        if (_group == null) return;
        _group.Alpha = 1;
        _group.BlocksRaycasts = true;
    }

    /// <summary>Starts the fade-out now.</summary>
    public void Dismiss()
    {
        if (_leaving) return;
        _leaving = true;
        _leftAt = Time.UnscaledTime;
        // Fading out, it no longer stands in the way of taps.
        if (_group != null) _group.BlocksRaycasts = false;
    }

    // Whole and still while it holds: the window may sleep until it leaves (a tap sends it away through input).
    protected internal override double RestsFor
    {
        get
        {
            if (_leaving) return 0;
            var since = Time.UnscaledTime - _shownAt;
            return since < FadeInSeconds ? 0 : Math.Max(0, FadeInSeconds + HoldSeconds - since);
        }
    }

    protected override void Update()
    {
        var now = Time.UnscaledTime;
        if (!_leaving)
        {
            if (Scene?.Input is InputSystem input && input.DownCount != _downs) Dismiss();
            else if (now - _shownAt >= FadeInSeconds + HoldSeconds) Dismiss();
        }
        if (_leaving)
        {
            float p = FadeOutSeconds <= 0 ? 1 : (float)((now - _leftAt) / FadeOutSeconds);
            if (p >= 1) { Node.SetActive(false); return; }
            if (_group != null) _group.Alpha = Math.Min(_group.Alpha, 1 - p);
            return;
        }
        if (_group != null && _ownEntrance) _group.Alpha = FadeInSeconds <= 0 ? 1 : Math.Min(1, (float)((now - _shownAt) / FadeInSeconds));
    }
}
