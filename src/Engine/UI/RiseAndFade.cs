using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A short-lived figure such as a gain: on every activation it pops in, stays a moment, then drifts
/// up and fades out, ending invisible at its resting place so the next showing starts the same way.
/// </summary>
public sealed class RiseAndFade : Behaviour
{
    private CanvasGroup? _group;
    private Vector2 _home;
    private float _t;

    public float PopIn { get; set; } = 0.3f;
    public float FromScale { get; set; } = 1.4f;
    /// <summary>Seconds the figure stays still and whole after popping in.</summary>
    public float Hold { get; set; } = 2.5f;
    public float Fade { get; set; } = 1.2f;
    /// <summary>Canvas units the figure climbs while it fades.</summary>
    public float Rise { get; set; } = 40;
    public bool IsPlaying { get; private set; }

    protected override void Awake()
    {
        _group = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        _home = Node.Rect.AnchoredPosition;
    }

    protected override void OnEnable()
    {
        _t = 0;
        IsPlaying = true;
        Apply();
    }

    protected override void OnDisable()
    {
        IsPlaying = false;
        Node.Rect.AnchoredPosition = _home;
    }

    // Still and whole while it holds: the window may sleep until the fade begins.
    protected internal override double RestsFor
    {
        get
        {
            if (!IsPlaying) return double.PositiveInfinity;
            if (_t < PopIn || _t >= PopIn + Hold) return 0;
            return SecondsUntil(Time.Elapsed + (PopIn + Hold - _t));
        }
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        // The frames a resting window left out count as played.
        _t += (float)(Time.DeltaTime + Time.LeftOutTime);
        Apply();
        if (_t >= PopIn + Hold + Fade) IsPlaying = false;
    }

    private void Apply()
    {
        float pop = PopIn <= 0 ? 1 : Math.Clamp(_t / PopIn, 0, 1);
        float away = Fade <= 0 ? (_t >= PopIn + Hold ? 1 : 0) : Math.Clamp((_t - PopIn - Hold) / Fade, 0, 1);
        float s = FromScale + (1 - FromScale) * (1 - MathF.Pow(1 - pop, 3));
        Node.Rect.Scale = new Vector2(s, s);
        // Canvas y grows downwards, so climbing takes y down.
        Node.Rect.AnchoredPosition = _home - new Vector2(0, Rise * away * away);
        if (_group != null) _group.Alpha = pop * (1 - away);
    }
}
