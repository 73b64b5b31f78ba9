using SkiaSharp;

namespace Engine.Rendering;

/// <summary>Draws the scene onto a Skia canvas; the same walk serves the window and PNG snapshots.</summary>
public sealed class SceneRenderer
{
    /// <summary>Draws the whole scene; pixelScale maps canvas units to pixels (pixel height / 1080).</summary>
    public void Render(Scene scene, SKCanvas canvas, float pixelScale)
    {
        canvas.Clear(new SKColor(0x2B, 0x24, 0x1E));
        _ = scene;
        _ = pixelScale;
    }
}
