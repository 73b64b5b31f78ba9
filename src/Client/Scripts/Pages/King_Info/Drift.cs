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
        var place = Place;
        // Only the picture moves: a map of hundreds of markers is not laid out again for it.
        if (place != Node.Rect.AnchoredPosition) Node.Rect.MoveTo(place);
    }

    // Where the picture stands now.
    private Vector2 Place
    {
        get
        {
            double time = Steps > 0 ? Math.Floor(Time.Elapsed * Steps) / Steps : Time.Elapsed;
            float phase = (float)(time % Period / Period * Math.PI * 2);
            return _home + new Vector2(Amplitude.X * MathF.Sin(phase), Amplitude.Y * MathF.Sin(phase * 2));
        }
    }

    // Moving in steps, it has nothing to do until the next; covered, nothing until something uncovers it.
    protected override double RestsFor
    {
        get
        {
            if (Node.Covered) return double.PositiveInfinity;
            if (Steps <= 0 || Place != Node.Rect.AnchoredPosition) return 0;
            return SecondsUntil((Math.Floor(Time.Elapsed * Steps) + 1) / Steps);
        }
    }

    protected override void OnDisable() => Node.Rect.AnchoredPosition = _home;
}
