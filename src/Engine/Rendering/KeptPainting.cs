using SkiaSharp;

namespace Engine.Rendering;

/// <summary>
/// One graphic's painting kept as pixels for the device matrix, rect and look it was made for, and put down
/// at whole device pixels: a shape that costs more to draw than to copy is drawn once per zoom. The painting
/// depends only on those (the matrix taken relative to the bitmap's corner), so a shift by whole pixels keeps
/// it and any renderer gets the same pixels. It may be made ahead on a worker (see <see cref="Ahead"/>); a draw
/// finding a worker still at it waits for that painting. Kept in the drawing renderer's
/// <see cref="PaintingCache"/>, one painting per graphic: a new one lets the last go.
/// </summary>
public sealed class KeptPainting<TLook>(Action<SKCanvas, SKRect, TLook> painter) : IDisposable where TLook : IEquatable<TLook>
{
    private readonly record struct Key(long Owner, SKMatrix Matrix, SKRect Rect, TLook Look);

    private static readonly PaintingCache.Limits One = new(Most: 1);
    private static readonly SKPaint Blit = new();
    private const int MostSide = 4096;
    private readonly long _owner = PaintingCache.NewOwner();
    private PaintingCache? _alone, _last;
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
        Interlocked.Increment(ref _begun);
        var cache = _last = PaintingCache.CurrentOr(ref _alone);
        using var lease = cache.Take(_owner, One, key, this, static (k, self) => self.Paint(k));
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage((SKImage)lease.Value, at.X, at.Y, SKSamplingOptions.Default, Blit);
        canvas.Restore();
        return true;
    }

    /// <summary>The making a draw with this device matrix would do first, as work for a worker; null when it is kept already. The work does nothing once a draw has begun since.</summary>
    public Action? Ahead(in SKMatrix device, SKRect rect, TLook look)
    {
        if (!Keeps(device) || !Sized(device, rect)) return null;
        var (key, _) = KeyFor(device, rect, look);
        var cache = PaintingCache.CurrentOr(ref _alone);
        if (cache.Holds(key)) return null;
        return Later(cache, key, Volatile.Read(ref _begun));
    }

    // Apart, so that asking costs nothing when nothing is to be made.
    private Action Later(PaintingCache cache, Key key, long begun) => () =>
    {
        if (Volatile.Read(ref _begun) == begun) cache.MakeAhead(_owner, One, key, this, static (k, self) => self.Paint(k));
    };

    /// <summary>A painting past any screen, or of nothing, is not kept.</summary>
    internal static bool Sized(in SKMatrix m, SKRect rect)
    {
        var d = m.MapRect(rect);
        return rect.Width > 0 && rect.Height > 0 && float.IsFinite(d.Left) && float.IsFinite(d.Top) && d.Width < MostSide && d.Height < MostSide;
    }

    // The bitmap's corner a pixel beyond the ink's, and the device matrix moved there.
    private (Key Key, SKPointI At) KeyFor(SKMatrix m, SKRect rect, TLook look)
    {
        var d = m.MapRect(rect);
        var at = new SKPointI((int)MathF.Floor(d.Left) - 1, (int)MathF.Floor(d.Top) - 1);
        m.TransX -= at.X;
        m.TransY -= at.Y;
        return (new Key(_owner, m, rect, look), at);
    }

    private PaintingCache.Painted Paint(Key key)
    {
        var d = key.Matrix.MapRect(key.Rect);
        int w = Math.Clamp((int)MathF.Ceiling(d.Right) + 1, 1, MostSide + 4), h = Math.Clamp((int)MathF.Ceiling(d.Bottom) + 1, 1, MostSide + 4);
        using var surface = SKSurface.Create(SceneRenderer.SurfaceInfo(w, h));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.SetMatrix(key.Matrix);
        painter(c, key.Rect, key.Look);
        Interlocked.Increment(ref _paints);
        return new(surface.Snapshot(), 4L * w * h);
    }

    public void Dispose()
    {
        _last?.Drop(_owner);
        _alone?.Dispose();
    }
}
