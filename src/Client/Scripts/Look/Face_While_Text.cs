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
        var c = Wanted;
        if (Face.Color != c) Face.Color = c;
    }

    // The readout's text is set in a frame; until it changes the face stays as it is.
    protected override double RestsFor => Face.Color == Wanted ? double.PositiveInfinity : 0;

    private SKColor Wanted => Readout.Text.Length > 0 ? _colour : SKColors.Transparent;
}
