namespace Engine.UI;

/// <summary>
/// Marks a subtree that changes often in place over a still scene (a map's pulsing arrows): drawn onto a
/// window's own pixels, the renderer keeps what lies under it and what lies over it as bitmaps, so a change
/// inside puts back only the pixels its graphics inked and draws nothing else. Its graphics tell where their
/// ink goes through <see cref="Rendering.DrawContext.Ink(SkiaSharp.SKRect)"/>; one that does not is taken at its bounds.
/// </summary>
public sealed class PulseLevel : RenderedBy
{
    internal override RenderFeature Feature => RenderFeature.PulseCompositor;
}
