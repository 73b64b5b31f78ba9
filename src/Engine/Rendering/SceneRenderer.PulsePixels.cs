using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine.Rendering;

// The pulse level's pixel copies: clearing, putting back from the under bitmap, composing the over bitmap on top.
public sealed partial class SceneRenderer
{
    // Tiles of LevelBand pixels square where the over bitmap may have ink: composing the whole window goes only there.
    private bool[] _overTiles = [];
    private int _overCols;
    // The over bitmap was just made: its pixels are not yet blank.
    private bool _overFresh;

    // The screen less the opaque areas met while measuring, as rectangles.
    private List<SKRectI> _bare = new(), _bareNext = new();

    private List<SKRectI> Bare(SKRectI screen)
    {
        _bare.Clear();
        _bare.Add(screen);
        foreach (var c in _measure.Covers)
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
