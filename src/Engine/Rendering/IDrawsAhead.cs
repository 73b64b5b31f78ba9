using Engine.Resources;
using SkiaSharp;

namespace Engine.Rendering;

/// <summary>
/// A graphic whose first draw at a new device scale does costly work of its own (turning, inking, painting
/// pictures) that a worker can do before the frame's drawing walk: the draw then finds it done, or, when the
/// worker has not begun it, does it itself with the same numbers.
/// </summary>
public interface IDrawsAhead
{
    /// <summary>The work a draw with this device matrix for a node in rect would do first, safe on a worker; null when there is none.</summary>
    Action? Ahead(in SKMatrix device, RectF rect, ResourceRegistry? resources);
}
