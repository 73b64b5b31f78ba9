using System.Numerics;
using Engine;
using Engine.Input;

namespace Assets.Scripts.Pages.Scene_Components;

/// <summary>Makes a short-lived copy of the click effect where the primary pointer goes down; each copy goes after 2 s.</summary>
#pragma warning disable CS8981 // The scene names the component so.
public sealed class particle : Behaviour
{
    /// <summary>Name of the effect's template.</summary>
    public string? clickEffectTemplate;

    private int _presses = -1;

    protected override void Update()
    {
        if (Scene?.Input is not InputSystem input) return;
        int presses = input.DownCount;
        // The first frame only learns the count, so an earlier press makes no effect.
        bool pressed = _presses >= 0 && presses != _presses;
        _presses = presses;
        if (!pressed || clickEffectTemplate == null || !Scene.HasTemplate(clickEffectTemplate)) return;

        var effect = Scene.Instantiate(clickEffectTemplate, Node);
        var at = input.PointerPosition;
        var origin = Node.Rect.Computed;
        effect.Rect.AnchorMin = Vector2.Zero;
        effect.Rect.AnchorMax = Vector2.Zero;
        effect.Rect.AnchoredPosition = new Vector2(at.X - origin.X, at.Y - origin.Y);
        effect.Rect.Rotation = 0;
        Scene.Destroy(effect, 2);
    }
}
#pragma warning restore CS8981
