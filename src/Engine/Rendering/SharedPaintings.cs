using SkiaSharp;

namespace Engine.Rendering;

/// <summary>
/// Paintings shared by every graphic that draws one look at one device size: each is painted once with its rect's
/// corner on a whole device pixel and put down at the whole pixel nearest the rect's corner, so graphics of a size
/// share one painting wherever they stand (a map's name plates of one width: one painting after a zoom, not one
/// each). A painting depends only on the scale, the rect's size and the look, so whichever graphic or worker paints
/// it first the pixels are the same. At most <c>most</c> are kept, the least lately drawn going first.
/// Draws come from one drawing thread at a time (the owner's scene); work handed ahead runs on any thread.
/// </summary>
public sealed class SharedPaintings<TLook>(Action<SKCanvas, SKRect, TLook> painter, int most = 64) : IDisposable where TLook : IEquatable<TLook>
{
    private readonly record struct Key(float Scale, float Width, float Height, TLook Look);

    private sealed class Entry
    {
        // Held while the painting is made: a worker may be making it while the drawing begins.
        public readonly Lock Gate = new();
        public volatile SKImage? Image;
        public long Used;
        public bool Gone;
    }

    private static readonly SKPaint Blit = new();
    private readonly Lock _table = new();
    private readonly Dictionary<Key, Entry> _entries = new();
    private readonly List<(Key Key, long Used)> _old = new();
    private long _draws;
    private int _paints;

    /// <summary>How many times a painting has been made, kept or not.</summary>
    public int Paints => Volatile.Read(ref _paints);

    /// <summary>How many paintings are kept.</summary>
    public int Count
    {
        get { lock (_table) return _entries.Count; }
    }

    /// <summary>Puts the painting of rect with this look down on the canvas, made first if none is kept; false when the canvas does not keep it (paint it directly then).</summary>
    public bool Draw(SKCanvas canvas, SKRect rect, TLook look)
    {
        var m = canvas.TotalMatrix;
        if (!KeptPainting<TLook>.Keeps(m) || !KeptPainting<TLook>.Sized(m, rect)) return false;
        var key = new Key(m.ScaleX, rect.Width, rect.Height, look);
        Entry entry;
        lock (_table)
        {
            if (!_entries.TryGetValue(key, out entry!)) _entries[key] = entry = new Entry();
            entry.Used = ++_draws;
            if (_entries.Count > most) DropOldest(entry);
        }
        var image = entry.Image;
        SKImage? own = null;
        if (image == null)
        {
            if (KeptPainting<TLook>.Enter(entry.Gate))
                try { image = entry.Image ??= Paint(key); }
                finally { entry.Gate.Exit(); }
            // A worker is making it: on a busy machine it may have lost its core, so the same painting is made here.
            else image = own = Paint(key);
        }
        var d = m.MapRect(rect);
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(image, MathF.Round(d.Left) - 1, MathF.Round(d.Top) - 1, SKSamplingOptions.Default, Blit);
        canvas.Restore();
        own?.Dispose();
        return true;
    }

    /// <summary>The making a draw with this device matrix would do first, as work for a worker; null when it is kept or planned already.</summary>
    public Action? Ahead(in SKMatrix device, SKRect rect, TLook look)
    {
        if (!KeptPainting<TLook>.Keeps(device) || !KeptPainting<TLook>.Sized(device, rect)) return null;
        var key = new Key(device.ScaleX, rect.Width, rect.Height, look);
        Entry entry;
        lock (_table)
        {
            if (_entries.ContainsKey(key)) return null;
            _entries[key] = entry = new Entry { Used = _draws };
        }
        return () =>
        {
            lock (entry.Gate)
            {
                if (entry.Image != null) return;
                var image = Paint(key);
                lock (_table)
                {
                    // Let go while it was made: nobody will draw it.
                    if (entry.Gone) image.Dispose();
                    else entry.Image = image;
                }
            }
        };
    }

    // Under the table's gate, on the drawing thread: the paintings least lately drawn, but the one being drawn, go
    // until the table is back within bounds. A painting in hand elsewhere is only being made, never drawn.
    private void DropOldest(Entry keep)
    {
        _old.Clear();
        foreach (var (key, entry) in _entries)
            if (entry != keep) _old.Add((key, entry.Used));
        _old.Sort((a, b) => a.Used.CompareTo(b.Used));
        for (int i = 0; i < _old.Count && _entries.Count > most; i++)
        {
            var gone = _entries[_old[i].Key];
            _entries.Remove(_old[i].Key);
            gone.Gone = true;
            gone.Image?.Dispose();
            gone.Image = null;
        }
    }

    // The rect from its own corner, that corner a pixel into the bitmap.
    private SKImage Paint(Key key)
    {
        float s = key.Scale;
        int w = (int)MathF.Ceiling(key.Width * s) + 3, h = (int)MathF.Ceiling(key.Height * s) + 3;
        using var surface = SKSurface.Create(SceneRenderer.SurfaceInfo(w, h));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.SetMatrix(new SKMatrix(s, 0, 1, 0, s, 1, 0, 0, 1));
        painter(c, new SKRect(0, 0, key.Width, key.Height), key.Look);
        Interlocked.Increment(ref _paints);
        return surface.Snapshot();
    }

    public void Dispose()
    {
        lock (_table)
        {
            foreach (var entry in _entries.Values)
            {
                entry.Gone = true;
                entry.Image?.Dispose();
                entry.Image = null;
            }
            _entries.Clear();
        }
    }
}
