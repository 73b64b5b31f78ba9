using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Engine.Resources;
using SkiaSharp;

namespace Engine;

/// <summary>
/// A looping clip's frames at one device pixel size, each painted once as the screen would draw it (the clip's
/// own frame scaled with the screen's filter) and kept as runs of equal pixels row by row. Our clips are flat
/// drawings, so a frame keeps in about a fiftieth of its pixels and is put down at memory speed: a loop plays
/// again without painting or scaling anything. The frames are made ahead by a few workers, in playing order; a
/// frame wanted before a worker reached it is made by the caller with the same numbers.
/// </summary>
internal sealed class ClipFrames : IDisposable
{
    /// <summary>What all of a loop's frames may hold together; past it the loop is given up and the clip painted as it plays.</summary>
    public const long MostBytes = 96L << 20;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.None);

    private readonly VideoClip _clip;
    private readonly object _lock = new();
    private readonly uint[]?[] _frames;
    private readonly int[]?[] _rowStarts;
    // 0 nobody began it, 1 being made, 2 kept.
    private readonly byte[] _state;
    private int _next;
    private long _bytes;
    private volatile bool _closed;
    private SKBitmap? _scratch;

    private readonly SKMatrix _matrix;
    private readonly SKRect _dest;

    /// <summary>The clip drawn into dest under matrix, as the screen draws it; box is the device pixels kept.</summary>
    public ClipFrames(VideoClip clip, SKMatrix matrix, SKRect dest, SKRectI box)
    {
        _clip = clip;
        _matrix = matrix;
        _dest = dest;
        Box = box;
        Count = FramesOf(clip);
        _frames = new uint[Count][];
        _rowStarts = new int[Count][];
        _state = new byte[Count];
    }

    /// <summary>The device pixels each frame holds.</summary>
    public SKRectI Box { get; }

    /// <summary>Whether these frames are the screen drawn into dest under matrix.</summary>
    public bool Fits(in SKMatrix matrix, SKRect dest) => matrix == _matrix && dest == _dest;

    /// <summary>The loop's frames: frame i is the clip at i / FrameRate seconds.</summary>
    public int Count { get; }
    /// <summary>Past the byte budget, or a frame could not be painted: the caller paints the clip as it plays.</summary>
    public bool GivenUp { get; private set; }
    public int Kept { get { lock (_lock) return _state.Count(s => s == 2); } }

    public static int FramesOf(VideoClip clip) => Math.Max(1, (int)Math.Ceiling(clip.Duration * clip.FrameRate - 1e-6));

    /// <summary>Starts up to workers threads making the frames not yet begun, in playing order.</summary>
    public void MakeAhead(int workers)
    {
        for (int i = 0; i < workers; i++)
            ThreadPool.UnsafeQueueUserWorkItem(static self => self.Work(), this, preferLocal: false);
    }

    private void Work()
    {
        using var maker = new Maker(_clip, _matrix, _dest, Box);
        while (!_closed && !GivenUp)
        {
            int i;
            lock (_lock)
            {
                while (_next < Count && _state[_next] != 0) _next++;
                if (_next >= Count) return;
                i = _next;
                _state[i] = 1;
            }
            Store(i, maker);
        }
    }

    /// <summary>Frame index as runs (its rows' starts beside it), made here and now if no worker began it; null once given up.</summary>
    public (uint[] Runs, int[] Rows)? Frame(int index)
    {
        index = Math.Clamp(index, 0, Count - 1);
        lock (_lock)
        {
            while (_state[index] == 1 && !GivenUp) Monitor.Wait(_lock);
            if (GivenUp) return null;
            if (_state[index] == 2) return (_frames[index]!, _rowStarts[index]!);
            _state[index] = 1;
        }
        using (var maker = new Maker(_clip, _matrix, _dest, Box)) Store(index, maker);
        lock (_lock) return GivenUp ? null : (_frames[index]!, _rowStarts[index]!);
    }

    private void Store(int index, Maker maker)
    {
        uint[]? runs = null;
        int[]? rows = null;
        try { (runs, rows) = maker.Make(index / _clip.FrameRate); }
        catch (Exception e) when (e is not OutOfMemoryException) { runs = null; }
        lock (_lock)
        {
            if (runs == null || _bytes + runs.Length * 4L + rows!.Length * 4L > MostBytes) GiveUp();
            else
            {
                _frames[index] = runs;
                _rowStarts[index] = rows;
                _bytes += runs.Length * 4L + rows.Length * 4L;
                _state[index] = 2;
            }
            Monitor.PulseAll(_lock);
        }
    }

    private void GiveUp()
    {
        GivenUp = true;
        Array.Clear(_frames);
        Array.Clear(_rowStarts);
        _bytes = 0;
    }

    /// <summary>
    /// The device rows (top included, bottom not) in which frames a and b differ, empty when they are alike; null
    /// unless both are kept. Each row is compared as its runs, so the rows between stand as they were.
    /// </summary>
    public (int Top, int Bottom)? ChangedRows(int a, int b)
    {
        if (Frame(a) is not var (runsA, rowsA) || Frame(b) is not var (runsB, rowsB)) return null;
        int height = Box.Height, top = 0, bottom = height;
        while (top < height && SameRow(top)) top++;
        if (top == height) return (Box.Top, Box.Top);
        while (bottom > top && SameRow(bottom - 1)) bottom--;
        return (Box.Top + top, Box.Top + bottom);

        bool SameRow(int y) => runsA.AsSpan(rowsA[y], rowsA[y + 1] - rowsA[y]).SequenceEqual(runsB.AsSpan(rowsB[y], rowsB[y + 1] - rowsB[y]));
    }

    /// <summary>The matrix the frames were made under: the screen's device matrix.</summary>
    public SKMatrix Matrix => _matrix;

    /// <summary>
    /// Puts frame index down within clip (device pixels): straight into pixels where they are given, else through
    /// a scratch bitmap drawn at whole pixels on the canvas. False once given up.
    /// </summary>
    public bool Put(int index, SKCanvas canvas, SKPixmap? pixels, SKRectI clip)
    {
        if (Frame(index) is not var (runs, rows)) return false;
        var area = SKRectI.Intersect(clip, Box);
        if (area.IsEmpty) return true;
        if (pixels != null)
        {
            Decode(runs, rows, pixels.GetPixels(), pixels.RowBytes, area, Box.Left, Box.Top);
            return true;
        }
        lock (_scratchLock) PutThrough(runs, rows, canvas, area);
        return true;
    }

    private readonly object _scratchLock = new();

    private void PutThrough(uint[] runs, int[] rows, SKCanvas canvas, SKRectI area)
    {
        _scratch ??= new SKBitmap(new SKImageInfo(Box.Width, Box.Height, SKImageInfo.PlatformColorType, SKAlphaType.Opaque));
        var inside = new SKRectI(area.Left - Box.Left, area.Top - Box.Top, area.Right - Box.Left, area.Bottom - Box.Top);
        Decode(runs, rows, _scratch.GetPixels(), _scratch.RowBytes, inside, 0, 0);
        using var image = SKImage.FromPixels(_scratch.PeekPixels());
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(new SKRect(area.Left, area.Top, area.Right, area.Bottom));
        canvas.DrawImage(image, Box.Left, Box.Top, new SKSamplingOptions(SKFilterMode.Nearest));
        canvas.Restore();
    }

    // Writes the frame's pixels within area (device pixels; the frame's corner at left, top) into rows rowBytes apart.
    private unsafe void Decode(uint[] runs, int[] rows, IntPtr target, int rowBytes, SKRectI area, int left, int top)
    {
        int x0 = area.Left - left, x1 = area.Right - left;
        bool streamed = false;
        for (int y = area.Top; y < area.Bottom; y++)
        {
            var dest = new Span<uint>((byte*)target + (long)y * rowBytes + area.Left * 4L, x1 - x0);
            int k = rows[y - top], end = rows[y - top + 1], x = 0;
            while (k < end && x < x1)
            {
                uint head = runs[k++];
                int n = (int)(head & 0x7FFF_FFFF);
                bool same = (head & 0x8000_0000) != 0;
                int from = Math.Max(x, x0), to = Math.Min(x + n, x1);
                if (to > from)
                {
                    var part = dest.Slice(from - x0, to - from);
                    if (!same) runs.AsSpan(k + (from - x), to - from).CopyTo(part);
                    else if (part.Length >= StreamedRun && StreamedFill(part, runs[k])) streamed = true;
                    else part.Fill(runs[k]);
                }
                k += same ? 1 : n;
                x += n;
            }
        }
        // Streamed stores are seen by other threads and the X server only after a fence.
        if (streamed) Sse.StoreFence();
    }

    // A sky's rows are one run each: a frame writes megabytes the cache cannot hold. Stores that bypass it do not read
    // each line in before writing it over, about a third faster.
    private const int StreamedRun = 256;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static unsafe bool StreamedFill(Span<uint> part, uint value)
    {
        if (!Avx.IsSupported) return false;
        fixed (uint* start = part)
        {
            // Whole cache lines only: a line streamed in part is written back in pieces, slower than a cached store.
            uint* p = start, end = start + part.Length;
            while (((nint)p & 63) != 0) *p++ = value;
            var v = Vector256.Create(value);
            for (; p + 16 <= end; p += 16)
            {
                Avx.StoreAlignedNonTemporal(p, v);
                Avx.StoreAlignedNonTemporal(p + 8, v);
            }
            while (p < end) *p++ = value;
        }
        return true;
    }

    /// <summary>Ends the workers' making; what they hold is let go.</summary>
    public void Dispose()
    {
        _closed = true;
        lock (_lock)
        {
            GivenUp = true;
            Monitor.PulseAll(_lock);
        }
        lock (_scratchLock)
        {
            _scratch?.Dispose();
            _scratch = null;
        }
    }

    /// <summary>One thread's surfaces: the clip's own frame, and the surface it is drawn onto as the screen draws it.</summary>
    private sealed class Maker(VideoClip clip, SKMatrix matrix, SKRect dest, SKRectI box) : IDisposable
    {
        private readonly SKSurface _small = SKSurface.Create(VideoPlayer.FrameInfo(clip));
        private readonly SKSurface _large = SKSurface.Create(new SKImageInfo(box.Right, box.Bottom, SKImageInfo.PlatformColorType, SKAlphaType.Opaque));
        private readonly SKPaint _paint = new() { IsAntialias = true, Color = SKColors.White };
        private readonly List<uint> _runs = new(1 << 16);

        public (uint[] Runs, int[] Rows) Make(double t)
        {
            VideoPlayer.Paint(clip, _small.Canvas, t);
            using var image = _small.Snapshot();
            var canvas = _large.Canvas;
            // The screen's own call under its own matrix: the same pixels wherever the surface's origin is.
            canvas.SetMatrix(matrix);
            canvas.DrawImage(image, new SKRect(0, 0, image.Width, image.Height), dest, Smooth, _paint);
            canvas.ResetMatrix();
            canvas.Flush();
            using var pixmap = _large.PeekPixels();
            return Encode(pixmap, box, _runs);
        }

        // A surface Skia could not make (no memory for one) is null: Make then fails and the loop is given up.
        public void Dispose()
        {
            _small?.Dispose();
            _large?.Dispose();
            _paint.Dispose();
        }
    }

    // Each row as runs: a head with the top bit set and a count, then the pixel repeated; or a head with a count
    // and that many pixels as they are. A run is worth its two words from three equal pixels on.
    internal static unsafe (uint[] Runs, int[] Rows) Encode(SKPixmap pixmap, SKRectI box, List<uint> runs)
    {
        runs.Clear();
        int width = box.Width, height = box.Height;
        var rows = new int[height + 1];
        for (int y = 0; y < height; y++)
        {
            rows[y] = runs.Count;
            var row = new ReadOnlySpan<uint>((byte*)pixmap.GetPixels() + (long)(box.Top + y) * pixmap.RowBytes + box.Left * 4L, width);
            int x = 0;
            while (x < width)
            {
                int same = SameFrom(row, x);
                if (same >= 3)
                {
                    runs.Add(0x8000_0000u | (uint)same);
                    runs.Add(row[x]);
                    x += same;
                    continue;
                }
                // Pixels as they are up to the first three equal ones, looked for one by one: a search from each
                // pixel of a line of text would cost a call a pixel.
                int end = x + same;
                while (end < width && !(end + 2 < width && row[end] == row[end + 1] && row[end] == row[end + 2])) end++;
                runs.Add((uint)(end - x));
                runs.AddRange(row[x..end]);
                x = end;
            }
        }
        rows[height] = runs.Count;
        return ([.. CollectionsMarshal.AsSpan(runs)], rows);
    }

    // How many pixels from x on equal the one at x: a few looked at one by one (text and edges make many short runs,
    // and a search set up for each would cost more than the run), a longer run searched for.
    private static int SameFrom(ReadOnlySpan<uint> row, int x)
    {
        uint v = row[x];
        int n = 1, near = Math.Min(row.Length - x, 8);
        while (n < near && row[x + n] == v) n++;
        if (n < near || x + n == row.Length) return n;
        var rest = row[(x + n)..];
        int other = rest.IndexOfAnyExcept(v);
        return n + (other < 0 ? rest.Length : other);
    }
}
