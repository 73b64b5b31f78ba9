using SkiaSharp;

namespace Engine.Rendering;

/// <summary>
/// Paintings shared by every graphic that draws one look at one device size: each is painted once with its rect's
/// corner on a whole device pixel and put down at the whole pixel nearest the rect's corner, so graphics of a size
/// share one painting wherever they stand (a map's name plates of one width: one painting after a zoom, not one
/// each). A painting depends only on the scale, the rect's size and the look, so whichever graphic or worker paints
/// it first the pixels are the same. Kept in the drawing renderer's <see cref="PaintingCache"/>, at most
/// <c>most</c> of them, the least lately drawn going first.
/// </summary>
public sealed class SharedPaintings<TLook>(Action<SKCanvas, SKRect, TLook> painter, int most = 64) : IDisposable where TLook : IEquatable<TLook>
{
    private readonly record struct Key(long Owner, float Scale, float Width, float Height, TLook Look);

    private static readonly SKPaint Blit = new();
    private readonly PaintingCache.Limits _limits = new(Most: most);
    private readonly long _owner = PaintingCache.NewOwner();
    private PaintingCache? _alone, _last;
    private int _paints;

    /// <summary>How many times a painting has been made, kept or not.</summary>
    public int Paints => Volatile.Read(ref _paints);

    /// <summary>How many paintings are kept.</summary>
    public int Count => PaintingCache.CurrentOr(ref _alone).Held(_owner).Entries;

    /// <summary>Puts the painting of rect with this look down on the canvas, made first if none is kept; false when the canvas does not keep it (paint it directly then).</summary>
    public bool Draw(SKCanvas canvas, SKRect rect, TLook look) => Draw(canvas, rect, rect.Size, look);

    /// <summary>
    /// As <see cref="Draw(SKCanvas, SKRect, TLook)"/>, the painting keyed by the size the rect was laid out with: a rect's
    /// width worked out from its edges differs in its last bits with where it stands, which would give graphics of one
    /// size a painting each and a painting guessed ahead for a size a key that its draw does not ask for.
    /// </summary>
    public bool Draw(SKCanvas canvas, SKRect rect, SKSize size, TLook look)
    {
        var m = canvas.TotalMatrix;
        if (!KeptPainting<TLook>.Keeps(m) || !KeptPainting<TLook>.Sized(m, rect)) return false;
        var cache = _last = PaintingCache.CurrentOr(ref _alone);
        using var lease = cache.Take(_owner, _limits, new Key(_owner, m.ScaleX, size.Width, size.Height, look), this, static (k, self) => self.Paint(k));
        var d = m.MapRect(rect);
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage((SKImage)lease.Value, MathF.Round(d.Left) - 1, MathF.Round(d.Top) - 1, SKSamplingOptions.Default, Blit);
        canvas.Restore();
        return true;
    }

    /// <summary>The making a draw with this device matrix would do first, as work for a worker; null when it is kept or planned already.</summary>
    public Action? Ahead(in SKMatrix device, SKRect rect, TLook look) => Ahead(device, rect, rect.Size, look);

    /// <summary>As <see cref="Ahead(in SKMatrix, SKRect, TLook)"/>, keyed by the size the rect was laid out with.</summary>
    public Action? Ahead(in SKMatrix device, SKRect rect, SKSize size, TLook look)
    {
        if (!KeptPainting<TLook>.Keeps(device) || !KeptPainting<TLook>.Sized(device, rect)) return null;
        var key = new Key(_owner, device.ScaleX, size.Width, size.Height, look);
        var cache = PaintingCache.CurrentOr(ref _alone);
        return cache.Plan(_owner, _limits, key) ? Later(cache, key) : null;
    }

    /// <summary>
    /// As <see cref="Ahead"/>, for work that may be dropped unbegun (a zoom guessed ahead): nothing is planned, so a
    /// piece never run leaves nothing behind; null when the painting is kept, being made or planned.
    /// </summary>
    public Action? Lacking(in SKMatrix device, SKRect rect, SKSize size, TLook look)
    {
        if (!KeptPainting<TLook>.Keeps(device) || !KeptPainting<TLook>.Sized(device, rect)) return null;
        var key = new Key(_owner, device.ScaleX, size.Width, size.Height, look);
        var cache = PaintingCache.CurrentOr(ref _alone);
        return cache.Holds(key) ? null : Later(cache, key);
    }

    // Apart, so that asking costs nothing when nothing is to be made.
    private Action Later(PaintingCache cache, Key key) => () => cache.MakeAhead(_owner, _limits, key, this, static (k, self) => self.Paint(k));

    // The rect from its own corner, that corner a pixel into the bitmap.
    private PaintingCache.Painted Paint(Key key)
    {
        float s = key.Scale;
        int w = (int)MathF.Ceiling(key.Width * s) + 3, h = (int)MathF.Ceiling(key.Height * s) + 3;
        using var surface = SKSurface.Create(SceneRenderer.SurfaceInfo(w, h));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.SetMatrix(new SKMatrix(s, 0, 1, 0, s, 1, 0, 0, 1));
        painter(c, new SKRect(0, 0, key.Width, key.Height), key.Look);
        Interlocked.Increment(ref _paints);
        return new(surface.Snapshot(), 4L * w * h);
    }

    public void Dispose()
    {
        _last?.Drop(_owner);
        _alone?.Dispose();
    }
}
