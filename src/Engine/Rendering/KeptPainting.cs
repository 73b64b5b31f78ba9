using SkiaSharp;

namespace Engine.Rendering;

/// <summary>
/// One graphic's painting kept as pixels for the device matrix, rect and look it was made for, and put down
/// at whole device pixels: a shape that costs more to draw than to copy is drawn once per zoom. The painting
/// depends only on those (the matrix taken relative to the bitmap's corner), so a shift by whole pixels keeps
/// it and any renderer gets the same pixels. It may be made ahead on a worker (see <see cref="Ahead"/>); a draw
/// finding a worker still at it makes the same painting itself, so the painter may run on two threads at once.
/// </summary>
public sealed class KeptPainting<TLook>(Action<SKCanvas, SKRect, TLook> painter) : IDisposable where TLook : IEquatable<TLook>
{
    private readonly record struct Key(SKMatrix Matrix, SKRect Rect, TLook Look);

    private static readonly SKPaint Blit = new();
    private const int MostSide = 4096;
    // Held while the painting is made or taken: a worker may be making it while the drawing begins.
    private readonly Lock _gate = new();
    private SKImage? _image;
    private Key _key;
    // Counts the draws begun: work planned ahead of one that has begun since would only undo it.
    private long _begun;

    /// <summary>How many times the painting has been made.</summary>
    public int Paints => Volatile.Read(ref _paints);

    private int _paints;

    /// <summary>Whether a canvas with this matrix takes the painting as kept pixels: unturned and evenly scaled.</summary>
    public static bool Keeps(in SKMatrix m) => m.SkewX == 0 && m.SkewY == 0 && m.Persp0 == 0 && m.Persp1 == 0 && m.ScaleX > 0 && m.ScaleX == m.ScaleY;

    /// <summary>Puts the painting of rect with this look down on the canvas, made first if it is not kept; false when the canvas does not keep it (paint it directly then).</summary>
    public bool Draw(SKCanvas canvas, SKRect rect, TLook look)
    {
        var m = canvas.TotalMatrix;
        if (!Keeps(m) || !Sized(m, rect)) return false;
        var (key, at) = KeyFor(m, rect, look);
        SKImage image;
        SKImage? own = null;
        if (Enter(_gate))
            try
            {
                _begun++;
                if (_image == null || !_key.Equals(key)) Make(key);
                image = _image!;
            }
            finally { _gate.Exit(); }
        // A worker is making it: on a busy machine it may have lost its core, so the same painting is made here.
        else image = own = Paint(key);
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(image, at.X, at.Y, SKSamplingOptions.Default, Blit);
        canvas.Restore();
        own?.Dispose();
        return true;
    }

    /// <summary>The gate, waited for only a few spins.</summary>
    internal static bool Enter(Lock gate)
    {
        var spin = new SpinWait();
        for (int i = 0; i < 12; i++)
        {
            if (gate.TryEnter()) return true;
            spin.SpinOnce(sleep1Threshold: -1);
        }
        return false;
    }

    /// <summary>The making a draw with this device matrix would do first, as work for a worker; null when it is kept already. The work does nothing once a draw has begun since.</summary>
    public Action? Ahead(in SKMatrix device, SKRect rect, TLook look)
    {
        if (!Keeps(device) || !Sized(device, rect)) return null;
        var (key, _) = KeyFor(device, rect, look);
        long begun;
        lock (_gate)
        {
            if (_image != null && _key.Equals(key)) return null;
            begun = _begun;
        }
        return () =>
        {
            lock (_gate)
                if (_begun == begun && (_image == null || !_key.Equals(key))) Make(key);
        };
    }

    /// <summary>A painting past any screen, or of nothing, is not kept.</summary>
    internal static bool Sized(in SKMatrix m, SKRect rect)
    {
        var d = m.MapRect(rect);
        return rect.Width > 0 && rect.Height > 0 && float.IsFinite(d.Left) && float.IsFinite(d.Top) && d.Width < MostSide && d.Height < MostSide;
    }

    // The bitmap's corner a pixel beyond the ink's, and the device matrix moved there.
    private static (Key Key, SKPointI At) KeyFor(SKMatrix m, SKRect rect, TLook look)
    {
        var d = m.MapRect(rect);
        var at = new SKPointI((int)MathF.Floor(d.Left) - 1, (int)MathF.Floor(d.Top) - 1);
        m.TransX -= at.X;
        m.TransY -= at.Y;
        return (new Key(m, rect, look), at);
    }

    // Under the gate.
    private void Make(Key key)
    {
        var image = Paint(key);
        _image?.Dispose();
        _image = image;
        _key = key;
    }

    private SKImage Paint(Key key)
    {
        var d = key.Matrix.MapRect(key.Rect);
        int w = Math.Clamp((int)MathF.Ceiling(d.Right) + 1, 1, MostSide + 4), h = Math.Clamp((int)MathF.Ceiling(d.Bottom) + 1, 1, MostSide + 4);
        using var surface = SKSurface.Create(SceneRenderer.SurfaceInfo(w, h));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.SetMatrix(key.Matrix);
        painter(c, key.Rect, key.Look);
        Interlocked.Increment(ref _paints);
        return surface.Snapshot();
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _image?.Dispose();
            _image = null;
        }
    }
}
