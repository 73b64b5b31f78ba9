using System.Numerics;
using Engine;

namespace Assets.Scripts.Pages.King_Info;

/// <summary>A gentle back-and-forth of a shown picture (the rider, fire and smoke); hidden, it does no work.</summary>
public sealed class Drift : Behaviour
{
    public Vector2 Amplitude { get; set; } = new(10, 0);
    public float Period { get; set; } = 2;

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
        float phase = (float)(Time.time % Period / Period * Math.PI * 2);
        Node.Rect.AnchoredPosition = _home + new Vector2(Amplitude.X * MathF.Sin(phase), Amplitude.Y * MathF.Sin(phase * 2));
    }

    protected override void OnDisable() => Node.Rect.AnchoredPosition = _home;
}
