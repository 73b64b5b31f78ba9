using SkiaSharp;

namespace Engine.Rendering;

// A whole frame through a pulse level that is whole only because its changes take in most of the window (a zoom
// of the map under a bar that stands still) keeps the over bitmap outside their box: nothing drawn there changed,
// so its pixels are those the frame would draw again.
public sealed partial class SceneRenderer
{
    // Where a whole frame redraws the over bitmap, and the clip its shapes crossing that box are drawn with.
    private SKRectI _overPart, _overGrown;
    // The over bitmap holds the last frame's over walk everywhere: a frame that failed leaves it unknown.
    private bool _overKept;

    // Called as a frame turns whole, its parts still the changes; forced when the frame was whole for any other reason.
    private void Keep_Over_Outside(bool level, bool forced, SKRectI full)
    {
        _overPart = _overGrown = full;
        if (!level || forced || !_overKept || _parts.Count == 0) return;
        var box = _parts[0];
        foreach (var p in _parts) box = SKRectI.Union(box, p);
        if (box == full) return;
        _overPart = box;
        _overGrown = Grown(box, full);
    }

    // The over bitmap's inked tiles cleared within the box, and those wholly inside it no longer marked.
    private unsafe void Clear_Over_Within(SKRectI box)
    {
        byte* o = (byte*)_over!.Pixels.GetPixels();
        int rb = _over.Pixels.RowBytes;
        foreach (var run in Over_Runs(box))
            for (int y = run.Top; y < run.Bottom; y++)
                new Span<uint>((uint*)(o + (long)y * rb) + run.Left, run.Width).Clear();
        int rows = _overTiles.Length / _overCols;
        for (int ty = (box.Top + LevelBand - 1) / LevelBand; ty < rows && (ty + 1) * LevelBand <= box.Bottom; ty++)
            for (int tx = (box.Left + LevelBand - 1) / LevelBand; tx < _overCols && (tx + 1) * LevelBand <= box.Right; tx++)
                _overTiles[ty * _overCols + tx] = false;
    }
}
