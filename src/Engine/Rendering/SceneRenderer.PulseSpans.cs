using System.Runtime.ExceptionServices;
using SkiaSharp;

namespace Engine.Rendering;

// Where the level inked last time, as row spans: what a pulse step puts back and composes again.
public sealed partial class SceneRenderer
{
    // The boxes' union as row spans (row, from, to), and as a few rectangles for the host to present.
    private readonly List<(int Row, int X0, int X1)> _spans = new();
    // Per span, whether the over bitmap has any ink along it (most of a map's window has none); per row, its first span.
    private bool[] _spanOver = [];
    private int[] _rowSpans = [];
    private readonly List<SKRectI> _levelParts = new();
    // The spans' tiles along each band, as the host is shown them; the over bitmap's inked tiles as runs.
    private readonly List<SKRectI> _bandParts = new(), _overRuns = new();
    // The boxes and window the spans were made from.
    private readonly List<SKRectI> _spanBoxes = new();
    private SKRectI _spanFull;
    // The spans being made after a frame: whether they are remade, or only looked along again for the over bitmap's ink.
    private bool _spansPending, _spansRemade;
    private int _spansTaken;
    private readonly ManualResetEventSlim _spansDone = new();
    private Exception? _spansFailed;
    private byte[] _mask = [];

    // The spans and where the over bitmap has ink along them serve only the frames after this one: after a
    // whole frame (a zoom) they are made on a worker meanwhile, and the next draw finishes them first (itself,
    // if no worker has begun).
    private void SpansLater()
    {
        _spansPending = true;
        Volatile.Write(ref _spansTaken, 0);
        ThreadPool.UnsafeQueueUserWorkItem(static r => r.MakeSpansNow(), this, preferLocal: false);
    }

    private void MakeSpansNow()
    {
        if (Interlocked.Exchange(ref _spansTaken, 1) != 0) return;
        try
        {
            if (_spansRemade) MakeSpans(_spanFull);
            MarkOver(_spanFull);
        }
        catch (Exception e) { _spansFailed = e; }
        finally { _spansDone.Set(); }
    }

    private void FinishSpans()
    {
        if (!_spansPending) return;
        _spansPending = false;
        MakeSpansNow();
        _spansDone.Wait();
        _spansDone.Reset();
        if (_spansFailed is not { } failed) return;
        _spansFailed = null;
        // Spans half made are not trusted: the next frame through the level draws it whole and makes them again.
        _spanFull = SKRectI.Empty;
        _lastLevel = null;
        ExceptionDispatchInfo.Throw(failed);
    }

    // The last ink's union as disjoint row spans, and a few rectangles holding them for the host to present.
    private void MakeSpans(SKRectI full)
    {
        int w = full.Width, h = full.Height;
        if (_mask.Length != w * h) _mask = new byte[w * h];
        else Array.Clear(_mask);
        foreach (var b in _boxes)
            for (int y = b.Top; y < b.Bottom; y++) _mask.AsSpan(y * w + b.Left, b.Width).Fill(1);
        _spans.Clear();
        _bandParts.Clear();
        if (_rowSpans.Length != h + 1) _rowSpans = new int[h + 1];
        int cols = (w + LevelBand - 1) / LevelBand;
        var used = new bool[cols];
        for (int band = 0; band * LevelBand < h; band++)
        {
            Array.Clear(used);
            bool any = false;
            for (int y = band * LevelBand; y < Math.Min(h, (band + 1) * LevelBand); y++) any |= RowSpans(y, w, used);
            _rowSpans[Math.Min(h, (band + 1) * LevelBand)] = _spans.Count;
            if (any) BandParts(band, w, h, used);
        }
        if (_spanOver.Length < _spans.Count) _spanOver = new bool[_spans.Count * 2];
        // Many small rectangles cost the host a call each: past a few, one per band.
        if (_bandParts.Count > MostLevelParts) OnePartABand();
    }

    // The spans of one row of the mask, marking the band's tiles they reach; whether there were any.
    private bool RowSpans(int y, int w, bool[] used)
    {
        _rowSpans[y] = _spans.Count;
        var row = _mask.AsSpan(y * w, w);
        bool any = false;
        int x = row.IndexOf((byte)1);
        while (x >= 0)
        {
            int end = row[x..].IndexOf((byte)0);
            end = end < 0 ? w : x + end;
            int next = end < w ? row[end..].IndexOf((byte)1) : -1;
            // A short gap is taken in: putting back and composing a pixel the level leaves blank changes nothing.
            while (next >= 0 && next <= SpanGap)
            {
                int more = row[(end + next)..].IndexOf((byte)0);
                end = more < 0 ? w : end + next + more;
                next = end < w ? row[end..].IndexOf((byte)1) : -1;
            }
            _spans.Add((y, x, end));
            for (int c = x / LevelBand; c <= (end - 1) / LevelBand; c++) used[c] = true;
            any = true;
            x = next < 0 ? -1 : end + next;
        }
        return any;
    }

    // The band's used tiles as runs, for the host to present.
    private void BandParts(int band, int w, int h, bool[] used)
    {
        int top = band * LevelBand, bottom = Math.Min(h, top + LevelBand);
        for (int c = 0; c < used.Length; c++)
        {
            if (!used[c]) continue;
            int e = c;
            while (e + 1 < used.Length && used[e + 1]) e++;
            _bandParts.Add(new SKRectI(c * LevelBand, top, Math.Min(w, (e + 1) * LevelBand), bottom));
            c = e;
        }
    }

    private void OnePartABand()
    {
        var merged = new List<SKRectI>();
        foreach (var p in _bandParts)
            if (merged.Count > 0 && merged[^1].Top == p.Top) merged[^1] = SKRectI.Union(merged[^1], p);
            else merged.Add(p);
        _bandParts.Clear();
        _bandParts.AddRange(merged);
    }
}
