using SkiaSharp;

namespace Engine.Rendering;

/// <summary>
/// A picture turned, inked and scaled once, then put down many times at whole device pixels: each copy is
/// a plain blit where a turned, filtered sample per copy costs many times more. Made again only when the
/// picture, angle, ink or device scale changes.
/// </summary>
public sealed class TurnedStamp : IDisposable
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    private static readonly SKPaint Ink_Paint = new() { IsAntialias = true };
    private readonly SKPaint _put = new();
    private SKImage? _image;
    private (SKImage Art, float Degrees, SKColor Ink, float Side) _key;
    private SKCanvas? _canvas;
    private SKMatrix _matrix;
    private float _half;

    /// <summary>
    /// Gets ready to put copies of art, side units square, turned by degrees (counter-clockwise) and
    /// inked; false when the canvas is turned, skewed or stretched unevenly (draw another way then).
    /// </summary>
    public bool Begin(SKCanvas canvas, SKImage art, float degrees, SKColor ink, float side)
    {
        var m = canvas.TotalMatrix;
        if (m.SkewX != 0 || m.SkewY != 0 || m.ScaleX <= 0 || m.ScaleX != m.ScaleY || m.Persp0 != 0 || m.Persp1 != 0) return false;
        float device = side * m.ScaleX;
        var key = (art, degrees, ink, device);
        if (_image == null || _key != key)
        {
            _image?.Dispose();
            _image = Make(art, degrees, ink, device);
            _key = key;
        }
        _canvas = canvas;
        _matrix = m;
        _half = _image.Width / 2f;
        canvas.Save();
        canvas.ResetMatrix();
        return true;
    }

    /// <summary>Puts one copy centred on the local point (rounded to a whole device pixel) at the alpha.</summary>
    public void Put(float x, float y, byte alpha)
    {
        if (alpha == 0 || _canvas == null) return;
        var p = _matrix.MapPoint(x, y);
        _put.Color = SKColors.Black.WithAlpha(alpha);
        _canvas.DrawImage(_image, MathF.Round(p.X - _half), MathF.Round(p.Y - _half), SKSamplingOptions.Default, _put);
    }

    public void End()
    {
        _canvas?.Restore();
        _canvas = null;
    }

    private static SKImage Make(SKImage art, float degrees, SKColor ink, float device)
    {
        int px = (int)MathF.Ceiling(device * 1.4143f) + 2;
        using var surface = SKSurface.Create(SceneRenderer.SurfaceInfo(px, px));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.Translate(px / 2f, px / 2f);
        c.RotateDegrees(-degrees);
        c.Translate(-device / 2f, -device / 2f);
        using var tint = SKColorFilter.CreateBlendMode(ink, SKBlendMode.SrcIn);
        Ink_Paint.ColorFilter = tint;
        c.DrawImage(art, SKRect.Create(art.Width, art.Height), SKRect.Create(device, device), Sampling, Ink_Paint);
        Ink_Paint.ColorFilter = null;
        return surface.Snapshot();
    }

    public void Dispose()
    {
        _image?.Dispose();
        _image = null;
        _put.Dispose();
    }
}
