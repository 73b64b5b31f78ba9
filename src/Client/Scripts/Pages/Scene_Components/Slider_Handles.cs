using System.Numerics;
using Engine;
using Engine.Layout;

namespace Assets.Scripts.Pages.Scene_Components;

/// <summary>Sizes a slider's handle to its bar on each showing: a tenth of the bar's width times Zarib, 0.7 of its height.</summary>
public class SLIDER : Behaviour
{
    // Set by whatever places the component; no view places one yet, so a use checks for it.
    public Node? parent;
    public Node? handle;
    public float Zarib = 1;

    protected override void OnEnable()
    {
        // A factor left at 0 would make the handle vanish; it counts as 1 from then on.
        if (Zarib == 0) Zarib = 1;
        if (parent == null || handle == null) return;
        handle.Rect.SizeDelta = new Vector2(LayoutUtility.OwnWidth(parent) * 0.1f * Zarib, LayoutUtility.OwnHeight(parent) * 0.7f);
    }
}

/// <summary>The same sizing for the scene's second kind of slider.</summary>
public sealed class Slider2_C : SLIDER
{
}
