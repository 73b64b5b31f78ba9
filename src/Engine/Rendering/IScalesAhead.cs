using Engine.Resources;

namespace Engine.Rendering;

/// <summary>
/// A graphic whose first draw at a new device scale makes something that depends on the scale alone, not on where the
/// node stands (a turned stamp's ink): while a layer that names its next zooms stands still, a window's renderer has it
/// made on workers for those zooms' scales, so the zoom's own frame finds it made.
/// </summary>
public interface IScalesAhead
{
    /// <summary>
    /// The work a draw at this device scale would do first for a node in rect, null when it is done: safe on a worker,
    /// and reading nothing the scene may change, since it may still run after the frame.
    /// </summary>
    Action? AtScale(float scale, RectF rect, ResourceRegistry? resources);
}
