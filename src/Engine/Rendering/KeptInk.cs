using SkiaSharp;

namespace Engine.Rendering;

/// <summary>
/// A graphic's drawing kept as device pixels: painted once for a device matrix and a key the graphic gives
/// (what it draws), then put down as a copy of whole pixels wherever the canvas's clip lets it. A copy costs
/// a plain blit where the drawing itself (many thin triangles) costs far more for the same pixels. Every draw
/// at that matrix takes the copy, a full redraw as much as a small part's, so the two give the same pixels.
/// </summary>
public sealed class KeptInk : IDisposable
{
    // Past this many pixels the copy would cost more memory than the drawing costs time.
    private const long Most_Pixels = 4096L * 4096;

    private SKBitmap? _bitmap;
    private SKCanvas? _canvas;
    private SKPixmap? _pixels;
    private SKImage? _image;
    private SKMatrix _matrix;
    private ulong _key;
    private SKPointI _at;

    /// <summary>How many times the drawing has been painted into the copy.</summary>
    public int Paints { get; private set; }

    /// <summary>
    /// Puts the kept pixels down on the canvas, painting them first with paint (given a canvas in the caller's
    /// units, blank within bounds) when the canvas's matrix or the key changed. False, with nothing drawn, when
    /// the canvas is turned or skewed or the ink would be too large: draw directly then.
    /// </summary>
    public bool Put(SKCanvas canvas, SKRect bounds, ulong key, Action<SKCanvas> paint)
    {
        var m = canvas.TotalMatrix;
        // Only a plain scale and shift keeps the copy on the device's pixel grid.
        if (m.SkewX != 0 || m.SkewY != 0 || m.Persp0 != 0 || m.Persp1 != 0 || m.Persp2 != 1 || m.ScaleX <= 0 || m.ScaleY <= 0) return false;
        if (_image == null || m != _matrix || key != _key)
            if (!Paint(m, bounds, key, paint)) return false;
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(_image, _at.X, _at.Y, SKSamplingOptions.Default, null);
        canvas.Restore();
        return true;
    }

    private bool Paint(in SKMatrix m, SKRect bounds, ulong key, Action<SKCanvas> paint)
    {
        _image?.Dispose();
        _image = null;
        var d = m.MapRect(bounds);
        if (!float.IsFinite(d.Left) || !float.IsFinite(d.Top) || !float.IsFinite(d.Right) || !float.IsFinite(d.Bottom) || d.IsEmpty) return false;
        var box = SKRectI.Ceiling(d, true);
        // A pixel more each side: what an edge reaches past the bounds is kept too.
        box.Inflate(1, 1);
        if ((long)box.Width * box.Height > Most_Pixels) return false;
        if (_bitmap == null || _bitmap.Width != box.Width || _bitmap.Height != box.Height)
        {
            Drop();
            _bitmap = new SKBitmap(SceneRenderer.SurfaceInfo(box.Width, box.Height));
            _canvas = new SKCanvas(_bitmap);
            _pixels = _bitmap.PeekPixels();
        }
        var c = _canvas!;
        c.ResetMatrix();
        c.Clear(SKColors.Transparent);
        c.SetMatrix(m.PostConcat(SKMatrix.CreateTranslation(-box.Left, -box.Top)));
        paint(c);
        // The image shares the bitmap's pixels; it is made again after each painting.
        _image = SKImage.FromPixels(_pixels!);
        _at = new SKPointI(box.Left, box.Top);
        _matrix = m;
        _key = key;
        Paints++;
        return true;
    }

    private void Drop()
    {
        _image?.Dispose();
        _pixels?.Dispose();
        _canvas?.Dispose();
        _bitmap?.Dispose();
        (_image, _pixels, _canvas, _bitmap) = (null, null, null, null);
    }

    public void Dispose() => Drop();
}
