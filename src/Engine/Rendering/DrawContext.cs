using Engine.Resources;
using SkiaSharp;

namespace Engine.Rendering;

/// <summary>What a graphic needs to draw itself: the canvas (already in canvas units), its node's rect and the inherited alpha.</summary>
public sealed class DrawContext
{
    private readonly SKPaint _paint = new() { IsAntialias = true };

    public SKCanvas Canvas { get; internal set; } = null!;
    public Scene Scene { get; internal set; } = null!;
    public ResourceRegistry? Resources { get; internal set; }
    /// <summary>The node's computed rectangle in canvas units (the canvas matrix carries scale and rotation).</summary>
    public RectF Rect { get; internal set; }
    /// <summary>Product of the CanvasGroup alphas above and on this node.</summary>
    public float Alpha { get; internal set; } = 1;
    public float PixelScale { get; internal set; } = 1;

    /// <summary>
    /// The device rectangle this drawing keeps (the canvas may be clipped wider). A graphic that comes out the
    /// same however it is clipped may leave out what lies wholly outside it.
    /// </summary>
    public SKRectI Kept { get; internal set; } = Everywhere;

    internal static readonly SKRectI Everywhere = new(int.MinValue / 2, int.MinValue / 2, int.MaxValue / 2, int.MaxValue / 2);

    /// <summary>Kept in the canvas's current units, widened by margin; the canvas's clip where the matrix cannot be undone.</summary>
    public SKRect KeptLocal(float margin)
    {
        var clip = Canvas.LocalClipBounds;
        if (Canvas.TotalMatrix.TryInvert(out var inverse))
        {
            var kept = inverse.MapRect(new SKRect(Kept.Left, Kept.Top, Kept.Right, Kept.Bottom));
            if (!clip.IntersectsWith(kept)) return SKRect.Empty;
            clip.Intersect(kept);
        }
        clip.Inflate(margin, margin);
        return clip;
    }

    /// <summary>
    /// The pixels the canvas writes into and its clip there, when the renderer was given them and every clip
    /// on the way is a rectangle of whole device pixels; a graphic may then blend into them itself.
    /// </summary>
    public bool TryPixels(out SKPixmap pixels, out SKRectI clip)
    {
        pixels = Target!;
        clip = Target != null && ClipExact ? Canvas.DeviceClipBounds : SKRectI.Empty;
        return !clip.IsEmpty;
    }

    internal SKPixmap? Target { get; set; }
    internal bool ClipExact { get; set; }

    /// <summary>
    /// Blends a premultiplied picture (rows stride pixels apart, width by height of them inked) with its corner
    /// at the device pixel left, top, scaled by alpha, into the pixels <see cref="TryPixels"/> gave, within clip.
    /// The renderer may run it later, in drawing order: the picture's pixels must not change after the call.
    /// </summary>
    public void Put(uint[] ink, int stride, int width, int height, int left, int top, byte alpha, SKRectI clip)
    {
        if (Deferred is { } ops) ops.Add(ink, stride, width, height, left, top, alpha, clip);
        else if (Target is { } target) PixelOps.Blend(ink, stride, width, height, left, top, alpha, target.GetPixels(), target.RowBytes, clip);
    }

    /// <summary>
    /// Called by a graphic that <see cref="Graphic.DefersPixels"/> before it draws on the canvas: what was put
    /// so far is blended first, so the canvas draws over it as it would have.
    /// </summary>
    public void BeforeCanvas()
    {
        if (Deferred != null) Undefer!();
    }

    // Where puts go to be run later, and what runs them at once when a graphic draws on the canvas meanwhile.
    internal PixelOps? Deferred { get; set; }
    internal Action? Undefer { get; set; }

    /// <summary>
    /// Whether the drawing keeps where ink goes: a graphic on a pulse level drawn whole. Such a graphic tells
    /// it with <see cref="Ink(SKRect)"/>; one that tells nothing is taken at its bounds.
    /// </summary>
    public bool RecordsInk => InkBoxes != null;

    /// <summary>Where this graphic puts ink, in the canvas's current units; taken out to every pixel its filtered edges reach.</summary>
    public void Ink(SKRect local)
    {
        if (InkBoxes == null) return;
        var d = Canvas.TotalMatrix.MapRect(local);
        d.Inflate(1, 1);
        Inked(SKRectI.Intersect(SKRectI.Ceiling(d, true), Canvas.DeviceClipBounds));
    }

    // A device box already clipped as drawn.
    internal void Inked(SKRectI box)
    {
        InkReported = true;
        if (box.Width > 0 && box.Height > 0) InkBoxes!.Add(box);
    }

    internal List<SKRectI>? InkBoxes { get; set; }
    internal bool InkReported { get; set; }

    public SKRect SkRect => new(Rect.X, Rect.Y, Rect.Right, Rect.Bottom);

    /// <summary>A shared fill paint reset to the colour with the inherited alpha applied; valid until the next call.</summary>
    public SKPaint Fill(SKColor color)
    {
        _paint.Reset();
        _paint.IsAntialias = true;
        _paint.Style = SKPaintStyle.Fill;
        _paint.Color = WithAlpha(color);
        return _paint;
    }

    public SKPaint Stroke(SKColor color, float width)
    {
        var p = Fill(color);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = width;
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeJoin = SKStrokeJoin.Round;
        return p;
    }

    public SKColor WithAlpha(SKColor c) => Alpha >= 1 ? c : c.WithAlpha((byte)(c.Alpha * Alpha + 0.5f));
}
