using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A zoom a cached layer is likely to meet next, as its renderer guesses it while the layer stands still: the
/// layer's scale times <see cref="Factor"/>, the canvas point <see cref="At"/> kept in place, the canvas placed on the
/// window's pixels at <see cref="PixelScale"/> and offset.
/// </summary>
public readonly record struct ZoomGuess(float Factor, Vector2 At, float PixelScale, float OffsetX, float OffsetY)
{
    /// <summary>A canvas point in the window's pixels.</summary>
    public Vector2 ToDevice(Vector2 canvas) => new(canvas.X * PixelScale + OffsetX, canvas.Y * PixelScale + OffsetY);
}

/// <summary>
/// Something drawn beside a cached layer whose first drawing after a zoom does costly work (pictures at a new scale):
/// while the layer stands still, its renderer asks it for that work for each zoom the layer names next, runs it on
/// workers with the tiles painted ahead and drops what no worker began by the frame's end. Each piece must be safe on a
/// worker, make only what depends on its own key (a wrong guess then finds nothing, never wrong pixels), and do nothing
/// once its painting is kept or being made; a piece dropped unbegun must leave nothing behind, so it is asked for again.
/// </summary>
public interface IZoomAhead
{
    /// <summary>Adds to <paramref name="work"/> what the zoom would make first; called on the drawing thread.</summary>
    void Ahead(in ZoomGuess zoom, List<Action> work);
}
