using Engine;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts;

/// <summary>Draws a panel's face only while its readout has text, so an empty readout leaves no bare strip.</summary>
public sealed class Face_While_Text : Behaviour
{
    public Label Readout = null!;
    public Panel Face = null!;
    private SKColor _colour;

    protected override void Awake() => _colour = Face.Color;

    protected override void LateUpdate()
    {
        var c = Readout.Text.Length > 0 ? _colour : SKColors.Transparent;
        if (Face.Color != c) Face.Color = c;
    }
}
