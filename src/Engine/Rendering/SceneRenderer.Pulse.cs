using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Engine.UI;
using SkiaSharp;

namespace Engine.Rendering;

/// <summary>
/// A pulse level (a subtree marked PulseLevel) drawn onto a window's own pixels: what is drawn before it is
/// kept in an "under" bitmap and what is drawn after it in a transparent "over" one, and the window is always
/// the under bitmap, the level's graphics, then the over bitmap composed on top. A change inside the level
/// puts back the pixels its graphics inked last time from the under bitmap, draws the level again and
/// composes the over bitmap back there, by row spans; any other change is drawn into both bitmaps and
/// composed in its part. Full redraws compose the same way, so a frame equals a fresh renderer's.
/// </summary>
public sealed partial class SceneRenderer
{
    private enum Walk : byte { All, Under, Level, Over }
    // Where a node stands against the level in drawing order: an ancestor of it, before it, in it, after it.
    private enum Side : byte { Path, Before, On, After }

    // Tiles this many pixels square: the level's ink is presented to the host by them (in at most so many
    // rectangles), and where the over bitmap has ink is kept by them.
    private const int LevelBand = 32;
    private const int MostLevelParts = 64;
    // Spans closer than this are one: each span costs a call, a blank pixel between costs little.
    private const int SpanGap = 16;

    private Walk _walk;
    private Side _side;
    private int _pathAt;
    private Node? _level, _lastLevel;
    private readonly List<Node> _levelPath = new();
    private readonly List<Drawn> _levelDrawn = new();
    private readonly List<Node> _levelNodes = new();
    // Measuring inside the level: its changes are the level's, not damage.
    private bool _onLevel, _levelDirty, _levelOn;
    // Every clip on the way is a rectangle of whole pixels.
    private bool _measureExact;
    private Surface? _under, _over;
    private List<SKRectI> _boxes = new(), _newBoxes = new();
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
    // Tiles of LevelBand pixels square where the over bitmap may have ink: composing the whole window goes only there.
    private bool[] _overTiles = [];
    private int _overCols;
    // The over bitmap was just made: its pixels are not yet blank.
    private bool _overFresh;

    // A window-sized bitmap: the collector is told of its native pixels, so a renderer let go (a one-off
    // snapshot's) gives them back soon.
    private sealed class Surface : IDisposable
    {
        public readonly SKBitmap Bitmap;
        public readonly SKCanvas Canvas;
        public readonly SKPixmap Pixels;
        private readonly long _bytes;

        public Surface(int width, int height)
        {
            Bitmap = new SKBitmap(SurfaceInfo(width, height));
            Canvas = new SKCanvas(Bitmap);
            Pixels = Bitmap.PeekPixels();
            _bytes = Bitmap.ByteCount;
            GC.AddMemoryPressure(_bytes);
        }

        public void Dispose()
        {
            Pixels.Dispose();
            Canvas.Dispose();
            Bitmap.Dispose();
            GC.RemoveMemoryPressure(_bytes);
            GC.SuppressFinalize(this);
        }

        // The Skia objects free themselves when collected.
        ~Surface() => GC.RemoveMemoryPressure(_bytes);
    }

    // The level met while measuring, when it can be drawn this way: not inside a layer, every clip above it a rectangle of whole pixels.
    private void MeetLevel(Node n, bool inLayer, bool rounded)
    {
        if (_level != null || !_levelOn || inLayer || rounded || !_measureExact) return;
        _level = n;
        _onLevel = true;
    }

    // Only a window's own pixels, in the order the bitmaps keep, can be put back and composed.
    private static bool LevelAllowed(SKPixmap? window, SKRectI screen) =>
        window != null && screen == new SKRectI(0, 0, window.Width, window.Height) && window.ColorType == SKImageInfo.PlatformColorType
        && window.AlphaType == SKAlphaType.Premul && window.GetPixels() != IntPtr.Zero;

    // After measuring: whether this frame draws through the level; a level coming, going or changing draws
    // everything (so what its measuring kept out of the damage is drawn all the same).
    private bool LevelFrame(SKRectI screen, ref bool whole)
    {
        // A level with nothing shown in it (a city centre's) is drawn as any other subtree: composing would cost for nothing.
        bool on = _level != null && _levelNodes.Count > 0;
        if (!on) _level = null;
        if (_level != _lastLevel) whole = true;
        _lastLevel = _level;
        if (!on)
        {
            _under?.Dispose();
            _over?.Dispose();
            _under = _over = null;
            _boxes.Clear();
            return false;
        }
        if (_under == null || _under.Bitmap.Width != screen.Width || _under.Bitmap.Height != screen.Height)
        {
            _under?.Dispose();
            _over?.Dispose();
            _under = new Surface(screen.Width, screen.Height);
            _over = new Surface(screen.Width, screen.Height);
            _overFresh = true;
            whole = true;
        }
        _levelPath.Clear();
        for (var p = _level; p != null; p = p.Parent) _levelPath.Add(p);
        _levelPath.Reverse();
        return true;
    }

    private void StartWalk(Walk walk, Node root)
    {
        _walk = walk;
        _side = root == _level ? Side.On : Side.Path;
        _pathAt = 0;
    }

    // Whether the walk leaves out the node's whole subtree.
    private bool WalkSkips(Side side) => _walk switch
    {
        Walk.Under => side is Side.On or Side.After,
        Walk.Over => side is Side.Before or Side.On,
        Walk.Level => side is Side.Before or Side.After,
        _ => false,
    };

    // Whether the walk draws the node's own graphics.
    private bool WalkDraws(Side side) => _walk switch
    {
        Walk.Under => side is Side.Before or Side.Path,
        Walk.Over => side == Side.After,
        Walk.Level => side == Side.On,
        _ => true,
    };

    // Children of an ancestor of the level stand before it, on its path, or after it.
    private void WalkChildren(IReadOnlyList<Node> children, float alpha, int pathAt)
    {
        var next = _levelPath[pathAt + 1];
        bool past = false;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child == next)
            {
                _side = child == _level ? Side.On : Side.Path;
                _pathAt = pathAt + 1;
                past = true;
            }
            else _side = past ? Side.After : Side.Before;
            DrawNode(child, alpha);
        }
        _side = Side.Path;
        _pathAt = pathAt;
    }

    private void DrawLevelFrame(Scene scene, SKCanvas canvas, SKPixmap window, float pixelScale, float offsetX, float offsetY, SKRectI full, bool whole)
    {
        var root = scene.Root;
        // Drawn whole, the over bitmap goes first: the workers painting the tiles of a new scale meanwhile are then done
        // before the under walk comes to them.
        if (whole) DrawOverWalk(root, full, whole, pixelScale, offsetX, offsetY);
        StartWalk(Walk.Under, root);
        // Drawn whole, the under bitmap is cleared first, by shares (a window-sized clear is memory-bound), or only where
        // no opaque area drawn later takes its pixels.
        if (whole) ClearBare(_under!.Pixels, full, Cleared(ClearColor));
        for (int i = 0; i < _parts.Count; i++) DrawPart(root, _under!.Canvas, _under.Pixels, _parts[i], _grown[i], full, whole ? null : ClearColor, pixelScale, offsetX, offsetY);
        if (!whole) DrawOverWalk(root, full, whole, pixelScale, offsetX, offsetY);
        else
        {
            // The window put back from beneath whole, by shares.
            _windowWork.Start(this, window, full, Share.Restore);
            _windowWork.Finish();
        }
        _levelParts.Clear();
        bool recompose = whole;
        if (!recompose && _levelDirty)
        {
            // The level's last ink put back from beneath, then drawn again: where it lands must be where it was, or all of it is redone.
            // The other parts are put back too, so the level drawn whole lands in them as a full redraw puts it.
            // The level's puts wait while it is walked, then each band of rows is put back, blended and composed
            // on its own thread; a graphic drawing on the canvas meanwhile has what came before done at once.
            bool banded = _rowSpans.Length == full.Height + 1 && full.Top == 0;
            if (banded) banded = DrawLevelDeferred(_undefer ??= UndeferPuts, root, canvas, window, full, pixelScale, offsetX, offsetY);
            else
            {
                RestoreLevel(window);
                DrawLevel(root, canvas, window, full, pixelScale, offsetX, offsetY, _newBoxes);
            }
            bool same = CollectionsMarshal.AsSpan(_newBoxes).SequenceEqual(CollectionsMarshal.AsSpan(_boxes));
            // Nothing was put yet: the level is drawn again, as a whole.
            if (!same && banded) _puts.Clear();
            if (same)
            {
                long spanArea = 0;
                foreach (var s in _spans) spanArea += s.X1 - s.X0;
                if (banded) RunBanded(window, full, Share.Level, LastDrawnArea + spanArea);
                else
                {
                    // Each pixel once: the spans outside the parts, then the parts.
                    ComposeOver(window, _spans, 0, _spans.Count, _parts);
                    foreach (var part in _parts) ComposeOver(window, part);
                }
                _levelParts.AddRange(_bandParts);
                LastDrawnArea += spanArea;
                _walk = Walk.All;
                return;
            }
            recompose = true;
        }
        if (!recompose)
            foreach (var part in _parts)
                if (!LevelSolid(part))
                {
                    recompose = true;
                    break;
                }
        if (recompose)
        {
            if (!whole) Restore(window, full);
            // Drawn whole, the level's puts (a zoom's arrows and markers) wait too, and then go by bands of rows.
            if (!whole || full.Top != 0) DrawLevel(root, canvas, window, full, pixelScale, offsetX, offsetY, _newBoxes);
            else if (DrawLevelDeferred(_runPuts ??= RunPuts, root, canvas, window, full, pixelScale, offsetX, offsetY)) RunBanded(window, full, Share.Puts);
            // Drawn whole, shared out by runs of tiles, which never overlap; a smaller frame is not worth the hand-over.
            OverRuns(full);
            if (whole)
            {
                _windowWork.Start(this, window, full, Share.Compose);
                _windowWork.Finish();
            }
            else
                foreach (var run in _overRuns) ComposeOver(window, run);
            // The spans stand while the level inks where it did.
            _spansRemade = !CollectionsMarshal.AsSpan(_boxes).SequenceEqual(CollectionsMarshal.AsSpan(_spanBoxes)) || _spanFull != full;
            if (_spansRemade)
            {
                _spanBoxes.Clear();
                _spanBoxes.AddRange(_boxes);
                _spanFull = full;
            }
            if (whole) SpansLater();
            else
            {
                if (_spansRemade) MakeSpans(full);
                MarkOver(full);
            }
            _levelParts.Clear();
            if (!whole) _levelParts.Add(full);
        }
        else
            foreach (var part in _parts)
            {
                Restore(window, part);
                DrawLevel(root, canvas, window, part, pixelScale, offsetX, offsetY, null);
                ComposeOver(window, part);
            }
        _walk = Walk.All;
    }

    private readonly PixelOps _puts = new();
    private SKPixmap? _levelWindow;
    private Action? _undefer, _runPuts;

    // Draws the level whole with its graphics' puts waiting in _puts, undefer running them at once should a graphic
    // draw on the canvas meanwhile; whether they still wait for the bands.
    private bool DrawLevelDeferred(Action undefer, Node root, SKCanvas canvas, SKPixmap window, SKRectI full, float pixelScale, float offsetX, float offsetY)
    {
        _levelWindow = window;
        _puts.Clear();
        _ctx.Deferred = _puts;
        _ctx.Undefer = undefer;
        try
        {
            DrawLevel(root, canvas, window, full, pixelScale, offsetX, offsetY, _newBoxes);
            return _ctx.Deferred != null;
        }
        finally
        {
            _ctx.Deferred = null;
        }
    }

    // The waiting puts sorted out by bands of rows, then the share done band by band on the window's workers.
    private void RunBanded(SKPixmap window, SKRectI full, Share share, long pixels = long.MaxValue)
    {
        _puts.Band(full.Height, WindowWork.Bands);
        _windowWork.Start(this, window, full, share, pixels: pixels);
        _windowWork.Finish();
        _puts.Clear();
    }

    // A pulse step's graphic is about to draw on the window's canvas: what the bands would do before it is done now.
    private void UndeferPuts()
    {
        _ctx.Deferred = null;
        RestoreLevel(_levelWindow!);
        RunPuts();
    }

    // A graphic is about to draw on the window's canvas: the puts waiting are blended now.
    private void RunPuts()
    {
        var window = _levelWindow!;
        _ctx.Deferred = null;
        _puts.Run(window.GetPixels(), window.RowBytes, 0, window.Height);
        _puts.Clear();
    }

    // The level's last ink put back from beneath, and the parts with it.
    private void RestoreLevel(SKPixmap window)
    {
        Restore(window, _spans);
        foreach (var part in _parts) Restore(window, part);
    }

    // One band of rows of a pulse step, as the main thread would do it for the whole window.
    private void LevelOneBand(SKPixmap window, SKRectI rows, int band)
    {
        int k0 = _rowSpans[rows.Top], k1 = _rowSpans[rows.Bottom];
        Restore(window, _spans, k0, k1);
        foreach (var part in _parts)
            if (SKRectI.Intersect(part, rows) is { IsEmpty: false } cut) Restore(window, cut);
        _puts.RunBand(band, window.GetPixels(), window.RowBytes);
        ComposeOver(window, _spans, k0, k1, _parts);
        foreach (var part in _parts)
            if (SKRectI.Intersect(part, rows) is { IsEmpty: false } cut) ComposeOver(window, cut);
    }

    /// <summary>
    /// A pulse step's pixels a worker is woken for: a worker more costs more in waking it and sharing the memory
    /// than it saves below this, so a small step stays on the drawing thread (tests lower it to share every step).
    /// </summary>
    internal long PixelsAWorker { get; set; } = 100_000;

    /// <summary>Called as each band of the window's shared pixel work begins, on the thread doing it (for tests to fail one).</summary>
    internal Action<int>? OnBand { get; set; }

    private void DrawOverWalk(Node root, SKRectI full, bool whole, float pixelScale, float offsetX, float offsetY)
    {
        StartWalk(Walk.Over, root);
        _overCols = (full.Width + LevelBand - 1) / LevelBand;
        int tiles = _overCols * ((full.Height + LevelBand - 1) / LevelBand);
        if (_overTiles.Length != tiles) _overTiles = new bool[tiles];
        // Drawn whole, the over bitmap is blank but for the tiles drawn into before: only those are cleared.
        bool blank = whole && !_overFresh;
        if (whole && DrawOverParts(root, full, pixelScale, offsetX, offsetY)) return;
        if (blank) ClearOverTiles();
        if (whole) Array.Clear(_overTiles);
        _overFresh = false;
        for (int i = 0; i < _parts.Count; i++)
        {
            DrawPart(root, _over!.Canvas, _over.Pixels, _parts[i], _grown[i], full, blank ? null : SKColors.Transparent, pixelScale, offsetX, offsetY);
            if (!whole) MarkOver(_parts[i]);
        }
    }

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

    // Whether the level's graphics come out the same inside part however they are clipped around it.
    private bool LevelSolid(SKRectI part)
    {
        for (int i = 0; i < _levelNodes.Count; i++)
        {
            var d = _levelDrawn[i];
            if (!d.Ink.IntersectsWith(part) || !Touches(_levelNodes[i], d, part)) continue;
            if (!Solid(_levelNodes[i], d, SKRectI.Intersect(part, d.Ink))) return false;
        }
        return true;
    }

    // Draws the level's subtree into the window within rect; with boxes, the whole level, keeping where its ink went.
    private void DrawLevel(Node root, SKCanvas canvas, SKPixmap window, SKRectI rect, float pixelScale, float offsetX, float offsetY, List<SKRectI>? boxes)
    {
        StartWalk(Walk.Level, root);
        _ctx.Canvas = canvas;
        PixelsFor(window);
        boxes?.Clear();
        _ctx.InkBoxes = boxes;
        int save = canvas.Save();
        canvas.ClipRect(SKRect.Create(rect.Left, rect.Top, rect.Width, rect.Height));
        if (offsetX != 0 || offsetY != 0) canvas.Translate(offsetX, offsetY);
        canvas.Scale(pixelScale);
        _damage = rect;
        _ctx.Kept = rect;
        _partGrown = false;
        DrawNode(root, 1f);
        canvas.RestoreToCount(save);
        _ctx.InkBoxes = null;
        if (boxes != null) (_boxes, _newBoxes) = (_newBoxes, _boxes);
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
            for (int y = band * LevelBand; y < Math.Min(h, (band + 1) * LevelBand); y++)
            {
                _rowSpans[y] = _spans.Count;
                var row = _mask.AsSpan(y * w, w);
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
            }
            _rowSpans[Math.Min(h, (band + 1) * LevelBand)] = _spans.Count;
            if (!any) continue;
            int top = band * LevelBand, bottom = Math.Min(h, top + LevelBand);
            for (int c = 0; c < cols; c++)
            {
                if (!used[c]) continue;
                int e = c;
                while (e + 1 < cols && used[e + 1]) e++;
                _bandParts.Add(new SKRectI(c * LevelBand, top, Math.Min(w, (e + 1) * LevelBand), bottom));
                c = e;
            }
        }
        if (_spanOver.Length < _spans.Count) _spanOver = new bool[_spans.Count * 2];
        // Many small rectangles cost the host a call each: past a few, one per band.
        if (_bandParts.Count > MostLevelParts)
        {
            var merged = new List<SKRectI>();
            foreach (var p in _bandParts)
                if (merged.Count > 0 && merged[^1].Top == p.Top) merged[^1] = SKRectI.Union(merged[^1], p);
                else merged.Add(p);
            _bandParts.Clear();
            _bandParts.AddRange(merged);
        }
    }

    // The screen less the opaque areas met while measuring, as rectangles.
    private List<SKRectI> _bare = new(), _bareNext = new();

    private List<SKRectI> Bare(SKRectI screen)
    {
        _bare.Clear();
        _bare.Add(screen);
        foreach (var c in _covers)
        {
            _bareNext.Clear();
            foreach (var b in _bare)
            {
                if (!b.IntersectsWith(c))
                {
                    _bareNext.Add(b);
                    continue;
                }
                // Above and below the area across the whole width, then beside it.
                if (c.Top > b.Top) _bareNext.Add(new SKRectI(b.Left, b.Top, b.Right, c.Top));
                if (c.Bottom < b.Bottom) _bareNext.Add(new SKRectI(b.Left, c.Bottom, b.Right, b.Bottom));
                int top = Math.Max(b.Top, c.Top), bottom = Math.Min(b.Bottom, c.Bottom);
                if (c.Left > b.Left) _bareNext.Add(new SKRectI(b.Left, top, c.Left, bottom));
                if (c.Right < b.Right) _bareNext.Add(new SKRectI(c.Right, top, b.Right, bottom));
            }
            (_bare, _bareNext) = (_bareNext, _bare);
        }
        return _bare;
    }

    // Clears what of the bitmap no opaque area takes: by shares when that is most of it, else here.
    private void ClearBare(SKPixmap bitmap, SKRectI full, uint pixel)
    {
        var bare = Bare(full);
        long area = 0;
        foreach (var b in bare) area += Area(b);
        if (area * 4 > Area(full))
        {
            _windowWork.Start(this, bitmap, full, Share.Clear, pixel);
            _windowWork.Finish();
        }
        else
            foreach (var b in bare) Fill(bitmap, b, pixel);
    }

    private static unsafe void Fill(SKPixmap bitmap, SKRectI r, uint pixel)
    {
        byte* p = (byte*)bitmap.GetPixels();
        for (int y = r.Top; y < r.Bottom; y++)
            new Span<uint>((uint*)(p + (long)y * bitmap.RowBytes) + r.Left, r.Width).Fill(pixel);
    }

    private readonly WindowWork _windowWork = new();
    private enum Share : byte { Restore, Compose, Clear, Level, Puts }
    private (SKColor Color, uint Pixel)? _cleared;

    // The pixel a canvas cleared with this colour holds.
    private uint Cleared(SKColor color)
    {
        if (_cleared is { } kept && kept.Color == color) return kept.Pixel;
        using var one = new SKBitmap(SurfaceInfo(1, 1));
        using (var canvas = new SKCanvas(one)) canvas.Clear(color);
        uint pixel = (uint)Marshal.ReadInt32(one.GetPixels());
        _cleared = (color, pixel);
        return pixel;
    }

    private void Restore(SKPixmap window, List<(int Row, int X0, int X1)> spans) => Restore(window, spans, 0, spans.Count);

    // The spans from first up to end.
    private unsafe void Restore(SKPixmap window, List<(int Row, int X0, int X1)> spans, int first, int end)
    {
        byte* to = (byte*)window.GetPixels(), from = (byte*)_under!.Pixels.GetPixels();
        int tr = window.RowBytes, fr = _under.Pixels.RowBytes;
        foreach (var (y, x0, x1) in CollectionsMarshal.AsSpan(spans)[first..end])
            Buffer.MemoryCopy(from + (long)y * fr + x0 * 4, to + (long)y * tr + x0 * 4, (x1 - x0) * 4, (x1 - x0) * 4);
    }

    private void Restore(SKPixmap window, SKRectI r) => CopyRows(_under!.Pixels, window, r);

    // The over bitmap composed along the spans from first up to end, leaving out what lies in the rectangles besides.
    private unsafe void ComposeOver(SKPixmap window, List<(int Row, int X0, int X1)> spans, int first, int end, List<SKRectI> besides)
    {
        byte* to = (byte*)window.GetPixels(), from = (byte*)_over!.Pixels.GetPixels();
        int tr = window.RowBytes, fr = _over.Pixels.RowBytes;
        for (int i = first; i < end; i++)
        {
            if (!_spanOver[i]) continue;
            var (y, x0, x1) = spans[i];
            uint* o = (uint*)(from + (long)y * fr), w = (uint*)(to + (long)y * tr);
            // The rectangles are few and apart: the span is composed up to the nearest one it meets, then on past it.
            while (x0 < x1)
            {
                int cut = x1, past = x1;
                foreach (var b in besides)
                    if (y >= b.Top && y < b.Bottom && b.Right > x0 && b.Left < x1 && Math.Max(b.Left, x0) < cut)
                        (cut, past) = (Math.Max(b.Left, x0), Math.Min(b.Right, x1));
                if (cut > x0) TurnedStamp.Over(o + x0, w + x0, cut - x0, 255);
                x0 = past;
            }
        }
    }

    // What the over walk drew into, by tiles.
    private void OverInked(SKRectI box)
    {
        box = SKRectI.Intersect(box, _damage);
        if (box.Width <= 0 || box.Height <= 0) return;
        int rows = _overTiles.Length / _overCols;
        for (int ty = Math.Max(0, box.Top / LevelBand); ty <= Math.Min(rows - 1, (box.Bottom - 1) / LevelBand); ty++)
            for (int tx = Math.Max(0, box.Left / LevelBand); tx <= Math.Min(_overCols - 1, (box.Right - 1) / LevelBand); tx++)
                _overTiles[ty * _overCols + tx] = true;
    }

    private unsafe void ClearOverTiles()
    {
        byte* o = (byte*)_over!.Pixels.GetPixels();
        int rb = _over.Pixels.RowBytes;
        foreach (var run in OverRuns(new SKRectI(0, 0, _over.Bitmap.Width, _over.Bitmap.Height)))
            for (int y = run.Top; y < run.Bottom; y++)
                new Span<uint>((uint*)(o + (long)y * rb) + run.Left, run.Width).Clear();
    }

    // The tiles the over bitmap may have ink in, as runs along each band of tiles, cut to within.
    private List<SKRectI> OverRuns(SKRectI within)
    {
        _overRuns.Clear();
        int rows = _overTiles.Length / _overCols;
        for (int ty = 0; ty < rows; ty++)
            for (int tx = 0; tx < _overCols; tx++)
            {
                if (!_overTiles[ty * _overCols + tx]) continue;
                int end = tx;
                while (end + 1 < _overCols && _overTiles[ty * _overCols + end + 1]) end++;
                var run = SKRectI.Intersect(new SKRectI(tx * LevelBand, ty * LevelBand, (end + 1) * LevelBand, (ty + 1) * LevelBand), within);
                if (!run.IsEmpty) _overRuns.Add(run);
                tx = end;
            }
        return _overRuns;
    }

    // Looks again along the spans in r for ink of the over bitmap.
    private unsafe void MarkOver(SKRectI r)
    {
        if (_spans.Count == 0) return;
        byte* from = (byte*)_over!.Pixels.GetPixels();
        int fr = _over.Pixels.RowBytes;
        int top = Math.Max(0, r.Top), bottom = Math.Min(_rowSpans.Length - 1, r.Bottom);
        for (int k = top < bottom ? _rowSpans[top] : 0, end = top < bottom ? _rowSpans[bottom] : 0; k < end; k++)
        {
            var (y, x0, x1) = _spans[k];
            if (x1 <= r.Left || x0 >= r.Right) continue;
            _spanOver[k] = new ReadOnlySpan<uint>((uint*)(from + (long)y * fr) + x0, x1 - x0).IndexOfAnyExcept(0u) >= 0;
        }
    }

    private unsafe void ComposeOver(SKPixmap window, SKRectI r)
    {
        byte* to = (byte*)window.GetPixels(), from = (byte*)_over!.Pixels.GetPixels();
        int tr = window.RowBytes, fr = _over.Pixels.RowBytes;
        for (int y = r.Top; y < r.Bottom; y++)
            TurnedStamp.Over((uint*)(from + (long)y * fr) + r.Left, (uint*)(to + (long)y * tr) + r.Left, r.Width, 255);
    }
}
