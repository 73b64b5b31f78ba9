using SkiaSharp;

namespace Engine.Rendering;

// The under and over bitmaps made on a worker while a level stands empty (a map waiting for its region), so the
// frame that first draws through it finds their memory in place: the first writes into two fresh window-sized
// bitmaps cost that frame some 10 ms at 1600x900. Both are written through once, the over bitmap left blank.
public sealed partial class SceneRenderer
{
    // A class, not a tuple: the result getter of a task of a tuple is generic code the drawing thread would compile
    // on first use, in the frame that first draws through the level.
    private sealed class SurfacePair(Surface under, Surface over)
    {
        public readonly Surface Under = under, Over = over;
    }

    private Task<SurfacePair>? _surfacesAhead;
    private SKSizeI _surfacesAheadSize;

    // A level met with nothing shown in it: its bitmaps are made ahead at this size, once.
    private void SurfacesAhead(SKRectI screen)
    {
        var size = new SKSizeI(screen.Width, screen.Height);
        if (_surfacesAhead != null && _surfacesAheadSize == size) return;
        DropSurfacesAhead();
        _surfacesAheadSize = size;
        _surfacesAhead = Task.Run(() =>
        {
            ReadyCode();
            return new SurfacePair(Blank(size), Blank(size));
        });

        static Surface Blank(SKSizeI size)
        {
            var s = new Surface(size.Width, size.Height);
            s.Bitmap.Erase(SKColors.Transparent);
            return s;
        }
    }

    private static int CodeReady;

    // The vector loops the composing and the span making run, once a process on the worker: compiled here rather
    // than by the frame that first draws through a level (the blend alone took that frame some 2 ms).
    private static unsafe void ReadyCode()
    {
        if (Interlocked.Exchange(ref CodeReady, 1) != 0) return;
        const int n = 67;
        uint* over = stackalloc uint[n], window = stackalloc uint[n];
        new Span<uint>(over, n).Fill(0x80402010);
        new Span<uint>(window, n).Fill(0xFF000000);
        TurnedStamp.Over(over, window, n, 255);
        _ = new ReadOnlySpan<uint>(window, n).IndexOfAnyExcept(0u);
        _ = new ReadOnlySpan<SKRectI>([SKRectI.Empty]).SequenceEqual([SKRectI.Empty]);
    }

    private void DropSurfacesAhead()
    {
        var ahead = _surfacesAhead;
        _surfacesAhead = null;
        if (ahead == null) return;
        // Made or failed, what it made is let go.
        try { ahead.ContinueWith(static t => { if (t.IsCompletedSuccessfully) { t.Result.Under.Dispose(); t.Result.Over.Dispose(); } }, TaskScheduler.Default); }
        catch (InvalidOperationException) { }
    }

    // The bitmaps for the level at the screen's size: those made ahead when they fit (the over one blank), else new ones.
    private (Surface Under, Surface Over, bool Blank) TakeSurfaces(SKRectI screen)
    {
        var ahead = _surfacesAhead;
        if (ahead != null && _surfacesAheadSize == new SKSizeI(screen.Width, screen.Height))
        {
            _surfacesAhead = null;
            // A worker that failed to make them leaves the making to this frame.
            try { return (ahead.Result.Under, ahead.Result.Over, true); }
            catch (AggregateException) { }
        }
        else DropSurfacesAhead();
        return (new Surface(screen.Width, screen.Height), new Surface(screen.Width, screen.Height), false);
    }
}
