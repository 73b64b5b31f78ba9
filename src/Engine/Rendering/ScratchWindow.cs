using SkiaSharp;

namespace Engine.Rendering;

/// <summary>
/// A small window's pixels, drawn as a window draws them (raster pixels at hand, in the window's format, tile memory
/// made ahead) by a renderer of its own; for drawing a throwaway scene on a worker so the code a real window runs
/// first is compiled before it is needed.
/// </summary>
public sealed class ScratchWindow : IDisposable
{
    private readonly SKBitmap _bitmap;
    private readonly SKSurface _surface;
    // What its graphics paint and keep goes with it, not into the caches the window draws from.
    private readonly PaintingCache _paintings = new();
    private readonly SceneRenderer _renderer;

    public ScratchWindow(int pixelWidth, int pixelHeight)
    {
        _renderer = new SceneRenderer { TileMemoryAhead = true, Paintings = _paintings };
        _bitmap = new SKBitmap(SceneRenderer.SurfaceInfo(pixelWidth, pixelHeight));
        _surface = SKSurface.Create(_bitmap.Info, _bitmap.GetPixels(), _bitmap.RowBytes);
    }

    /// <summary>Draws what changed in the scene since the last call (the whole scene the first time).</summary>
    public void Draw(Scene scene) => _renderer.RenderChanges(scene, _surface, scene.View);

    /// <summary>The colour of one pixel as last drawn, unpremultiplied.</summary>
    public SKColor PixelAt(int x, int y) => _bitmap.GetPixel(x, y);

    public void Dispose()
    {
        _surface.Dispose();
        _bitmap.Dispose();
        _paintings.Dispose();
    }
}
