using System.Numerics;
using Engine;

namespace Assets.Scripts.Pages.King_Info;

/// <summary>A gentle back-and-forth of a shown picture (the rider, fire and smoke); hidden, it does no work.</summary>
public sealed class Drift : Behaviour
{
    public Vector2 Amplitude { get; set; } = new(10, 0);
    public float Period { get; set; } = 2;
    /// <summary>Moves a second; 0 moves every frame. Few moves keep a still page from drawing every frame.</summary>
    public int Steps { get; set; }

    private Vector2 _home;
    private bool _placed;

    protected override void OnEnable()
    {
        if (!_placed) { _home = Node.Rect.AnchoredPosition; _placed = true; }
        Node.Rect.AnchoredPosition = _home;
    }

    protected override void Update()
    {
        if (Node.Covered) return;
        double time = Steps > 0 ? Math.Floor(Time.time * Steps) / Steps : Time.time;
        float phase = (float)(time % Period / Period * Math.PI * 2);
        var place = _home + new Vector2(Amplitude.X * MathF.Sin(phase), Amplitude.Y * MathF.Sin(phase * 2));
        // Moved without a layout pass: a map's fires would otherwise lay out the whole scene at each step.
        Node.Rect.ShiftTo(place);
    }

    protected override void OnDisable() => Node.Rect.AnchoredPosition = _home;
}
