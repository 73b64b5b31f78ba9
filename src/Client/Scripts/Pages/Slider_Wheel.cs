using Engine;
using Engine.Input;
using Engine.UI;

namespace Assets.Scripts.Pages;

/// <summary>Moves a whole-number slider by a step per wheel notch, up or down, within its range.</summary>
public sealed class Slider_Wheel : Behaviour, IScrollHandler
{
    public Slider Slider = null!;
    public float Step = 1;

    public void OnScroll(PointerEventData e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.ScrollDelta == 0 || !Slider.Interactable) return;
        // A notch is a step; a fraction of one (a touch pad) still moves one.
        float notches = MathF.Abs(e.ScrollDelta) < 1 ? MathF.Sign(e.ScrollDelta) : MathF.Round(e.ScrollDelta);
        Slider.Value = Math.Clamp(Slider.Value + notches * Step, Slider.MinValue, Slider.MaxValue);
    }
}
