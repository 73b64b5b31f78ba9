using System.Numerics;

namespace Engine.UI;

/// <summary>
/// An open tween (scale and fade in) that replays on every activation, a close tween, and animation
/// events fired at set times so a page can start work from an event.
/// </summary>
public sealed class UIAnimation : Behaviour
{
    private readonly List<(float time, string name, Action? action)> _events = new();
    private readonly List<bool> _fired = new();
    private CanvasGroup? _group;
    private float _t;
    private bool _closing;
    private Action? _onClosed;
    private bool _deactivateOnClose;

    public float Duration { get; set; } = 0.25f;
    public float FromScale { get; set; } = 0.85f;
    public float FromAlpha { get; set; }
    public bool PlayOnEnable { get; set; } = true;
    public bool IsPlaying { get; private set; }
    public float Elapsed => _t;
    /// <summary>How many times the open tween started (tests check replays).</summary>
    public int PlayCount { get; private set; }

    /// <summary>Fires with the event's name when the animation passes its time.</summary>
    public event Action<string>? EventFired;

    public void AddEvent(float time, string name, Action? action = null)
    {
        _events.Add((time, name, action));
        _fired.Add(false);
    }

    protected override void Awake() => _group = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        if (_closing) { _closing = false; Apply(1); }
        Passable(false);
        IsPlaying = false;
    }

    // A closing panel is on its way out: taps already go to what lies beneath it.
    private void Passable(bool on)
    {
        if (_group != null) _group.BlocksRaycasts = !on;
    }

    public void Play()
    {
        _closing = false;
        Passable(false);
        _t = 0;
        for (int i = 0; i < _fired.Count; i++) _fired[i] = false;
        IsPlaying = true;
        PlayCount++;
        Apply(0);
        FireDue();
    }

    /// <summary>Plays the open tween backwards, then hides the node (when asked) and calls done.</summary>
    public void Close(Action? done = null, bool deactivate = true)
    {
        _closing = true;
        _t = 0;
        _onClosed = done;
        _deactivateOnClose = deactivate;
        IsPlaying = true;
        Passable(true);
    }

    private float Length
    {
        get
        {
            float l = Duration;
            if (!_closing) foreach (var e in _events) l = Math.Max(l, e.time);
            return l;
        }
    }

    protected internal override double RestsFor => IsPlaying ? 0 : double.PositiveInfinity;

    protected override void Update()
    {
        if (!IsPlaying) return;
        _t += (float)Time.DeltaTime;
        float p = Duration <= 0 ? 1 : Math.Min(1, _t / Duration);
        Apply(_closing ? 1 - p : p);
        if (!_closing) FireDue();
        if (_t >= Length)
        {
            IsPlaying = false;
            if (_closing)
            {
                var done = _onClosed;
                _onClosed = null;
                if (_deactivateOnClose) Node.SetActive(false);
                _closing = false;
                Passable(false);
                Apply(1);
                done?.Invoke();
            }
        }
    }

    private void FireDue()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            if (_fired[i] || _events[i].time > _t) continue;
            _fired[i] = true;
            var (_, name, action) = _events[i];
            action?.Invoke();
            EventFired?.Invoke(name);
            if (!IsActive) return;
        }
    }

    private void Apply(float p)
    {
        float e = 1 - MathF.Pow(1 - Math.Clamp(p, 0, 1), 3);
        float s = FromScale + (1 - FromScale) * e;
        Node.Rect.Scale = new Vector2(s, s);
        if (_group != null) _group.Alpha = FromAlpha + (1 - FromAlpha) * e;
    }
}
