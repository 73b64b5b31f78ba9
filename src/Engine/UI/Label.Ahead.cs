using Engine.Rendering;
using Engine.Text;
using SkiaSharp;
using Topten.RichTextKit;

namespace Engine.UI;

// A label's glyphs made ahead for a scale it is about to be drawn at (a map's names before a zoom). Text is drawn
// straight from the glyphs the text engine keeps by font, device scale and sub-pixel place, which are made the first
// time a draw meets them: at a new scale that is most of what drawing a few dozen names costs. Painting the block once
// at that scale and place onto scratch pixels, on a worker, makes them; the draw then finds them and its pixels are the
// ones it would have made itself, whoever made the glyphs. The painting cache keeps a record of each block so painted
// (holding no pixels), so a map standing still asks for it once.
public sealed partial class Label
{
    private static readonly long AheadOwner = PaintingCache.NewOwner();
    // Records only: enough for the names of a map at a few scales.
    private static readonly PaintingCache.Limits AheadLimits = new(Most: 1024);
    private static readonly object Made = new();
    private static long FoundAheadCount;

    [ThreadStatic] private static SKSurface? ScratchSurface;
    [ThreadStatic] private static SKSizeI ScratchSize;

    // What the glyphs of a block drawn at a scale come out of: the scale and where the block falls between pixels
    // across (Skia places glyphs across by quarters of a pixel and down by whole pixels).
    private readonly record struct GlyphsKey(long Owner, TextBlock Block, float Scale, float Across);

    private TextBlock? _painted;
    private bool _askedAhead;

    /// <summary>Draws of labels whose glyphs were made ahead for their scale and place (for tests and benches).</summary>
    public static long FoundAhead => Interlocked.Read(ref FoundAheadCount);

    /// <summary>
    /// Work that paints the block this label last drew, as it would be drawn under this device matrix, onto scratch
    /// pixels on a worker, so a draw there finds its glyphs made; null when the label has drawn nothing yet, the matrix
    /// turns or stretches it, or this was done already. Safe to drop unbegun. Asked on the drawing thread.
    /// </summary>
    public Action? GlyphsAhead(in SKMatrix device)
    {
        if (_painted is not { } block || _text.Length == 0 || _clip || _autoShrink) return null;
        if (!KeptPainting<GlyphsKey>.Keeps(device) || PaintingCache.Current is not { } cache) return null;
        var r = Node.Rect.Computed;
        if (!ReferenceEquals(DrawBlock(r, _fontSize), block)) return null;
        var at = device.MapPoint(Origin(r, block));
        if (!float.IsFinite(at.X) || !float.IsFinite(at.Y)) return null;
        var key = Key(block, device.ScaleX, at.X);
        _askedAhead = true;
        if (cache.Holds(key)) return null;
        var state = new Ahead(block, Origin(r, block), device.ScaleX, at.X - MathF.Floor(at.X), at.Y - MathF.Floor(at.Y), _fontSize);
        return () => cache.MakeAhead(AheadOwner, AheadLimits, key, state, static (_, a) => a.Paint());
    }

    private static GlyphsKey Key(TextBlock block, float scale, float x) => new(AheadOwner, block, scale, MathF.Round((x - MathF.Floor(x)) * 4) / 4 % 1);

    private sealed class Ahead(TextBlock block, SKPoint origin, float scale, float across, float down, float fontSize)
    {
        // The block's origin at the same place between pixels, a margin of a font size around the block.
        public PaintingCache.Painted Paint()
        {
            float pad = MathF.Ceiling(fontSize * scale);
            int w = (int)MathF.Ceiling(block.MeasuredWidth * scale + 2 * pad), h = (int)MathF.Ceiling(block.MeasuredHeight * scale + 2 * pad);
            var canvas = ScratchCanvas(w, h);
            canvas.Save();
            canvas.SetMatrix(new SKMatrix(scale, 0, pad + across - origin.X * scale, 0, scale, pad + down - origin.Y * scale, 0, 0, 1));
            block.Paint(canvas, origin, PaintOptions);
            canvas.Restore();
            return new(Made, 0);
        }
    }

    // One scratch surface a thread, grown as names need; what is painted on it is never read.
    private static SKCanvas ScratchCanvas(int w, int h)
    {
        if (ScratchSurface == null || ScratchSize.Width < w || ScratchSize.Height < h)
        {
            ScratchSurface?.Dispose();
            ScratchSize = new SKSizeI(Math.Max(w, ScratchSize.Width), Math.Max(h, ScratchSize.Height));
            ScratchSurface = SKSurface.Create(SceneRenderer.SurfaceInfo(ScratchSize.Width, ScratchSize.Height));
        }
        return ScratchSurface.Canvas;
    }

    private static void NoteFoundAhead(SKCanvas canvas, TextBlock block, SKPoint origin)
    {
        if (PaintingCache.Current is not { } cache) return;
        var m = canvas.TotalMatrix;
        if (cache.Holds(Key(block, m.ScaleX, m.MapPoint(origin).X))) Interlocked.Increment(ref FoundAheadCount);
    }
}
