using SkiaSharp;

namespace Engine.Rendering;

// The level's pixel work after a pulse step or a whole frame: its graphics' puts wait while it is walked, then go
// by bands of rows, each put back, blended and composed on the window's workers.
public sealed partial class SceneRenderer
{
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
        // The window put back from beneath first, should that still be going on.
        if (_windowWork.Open) _windowWork.Finish();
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
}
