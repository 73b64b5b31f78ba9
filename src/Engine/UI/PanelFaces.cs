using Engine.Rendering;
using SkiaSharp;

namespace Engine.UI;

/// <summary>
/// Grained panels (not pressed) painted once per size, look and sub-pixel place, and put down as those pixels: a grid
/// of identical cards costs one painting and a blit a card, and a blit at a whole-pixel place comes out the
/// same however the canvas is clipped. What is put down depends only on the key, never on what was kept before.
/// Kept in the drawing renderer's <see cref="PaintingCache"/>, within 8 million pixels of faces.
/// </summary>
internal static class PanelFaces
{
    // Places within a pixel a face is painted at; a face moves by at most half a step.
    private const int Steps = 8;
    // Larger faces are drawn directly: painting one whole for a small change would cost more than it saves,
    // and putting down a board of most of the window costs about what drawing it does.
    private const long LargestFace = 700_000;
    internal const long MostPixels = 8_000_000;

    private readonly record struct Look(SKColor Shadow, SKColor Grain, SKColor Accent, SKColor Disabled, float Spread, float Offset, float Corner, float CornerSmall, float Rim);

    private readonly record struct Key(float Width, float Height, float ScaleX, float ScaleY, int StepX, int StepY, SelectionState State, float Alpha,
        SKColor Face, SKColor Border, float BorderWidth, float Corner, bool Shadow, bool Texture, Look Look);

    private sealed class Face(SKImage image, int left, int top) : IDisposable
    {
        public readonly SKImage Image = image;
        // Where the image's first pixel lies from the whole pixel the panel's corner is in.
        public readonly int Left = left, Top = top;

        public void Dispose() => Image.Dispose();
    }

    // The panels of a cache share one owner: the faces' limit is on all of them together.
    private static readonly long Owner = PaintingCache.NewOwner();
    private static readonly PaintingCache.Limits Faces = new(MostBytes: 4 * MostPixels);
    [ThreadStatic] private static DrawContext? Painter;

    /// <summary>The faces a cache keeps and their pixels, for tests.</summary>
    internal static (int Faces, long Pixels) HeldIn(PaintingCache cache)
    {
        var (faces, bytes) = cache.Held(Owner);
        return (faces, bytes / 4);
    }

    /// <summary>Puts the panel down as its kept face; false (nothing drawn) when the canvas is turned or scaled past the window's scale, the face too large, the panel pressed or no renderer draws.</summary>
    public static bool TryDraw(Panel panel, DrawContext ctx)
    {
        // A pressed panel sinks onto its shadow: it is drawn as it goes.
        if (panel.State == SelectionState.Pressed || PaintingCache.Current is not { } cache) return false;
        var canvas = ctx.Canvas;
        var m = canvas.TotalMatrix;
        if (m.SkewX != 0 || m.SkewY != 0 || m.Persp0 != 0 || m.Persp1 != 0 || m.Persp2 != 1) return false;
        // Under a scaled node (a zoomed map, a popping box) every step of the scale would be a new face.
        if (MathF.Abs(m.ScaleX - ctx.PixelScale) > 1e-4f || MathF.Abs(m.ScaleY - ctx.PixelScale) > 1e-4f || ctx.PixelScale <= 0) return false;
        var r = ctx.SkRect;
        if (r.Width <= 0 || r.Height <= 0) return false;
        var (left, top, right, bottom) = Extent(panel, r.Width, r.Height);
        if ((double)(right - left) * m.ScaleX * (bottom - top) * m.ScaleY > LargestFace) return false;
        double x = (double)r.Left * m.ScaleX + m.TransX, y = (double)r.Top * m.ScaleY + m.TransY;
        if (!Place(x, out var ix, out var sx) || !Place(y, out var iy, out var sy)) return false;
        var key = new Key(r.Width, r.Height, m.ScaleX, m.ScaleY, sx, sy, panel.State, ctx.Alpha, panel.EffectiveColor, Graphic.Multiply(panel.BorderColor, panel.Tint),
            panel.BorderWidth, panel.CornerRadius, panel.Shadow, panel.Texture,
            new Look(Theme.Shadow, Theme.Grain, Theme.Accent, Theme.Disabled, Theme.ShadowSpread, Theme.ShadowOffset, Theme.CornerRadius, Theme.CornerRadiusSmall, Theme.BorderWidth));
        using var lease = cache.Take(Owner, Faces, key, (panel, left, top, right, bottom), static (k, p) => Paint(p.panel, k, p.left, p.top, p.right, p.bottom));
        var face = (Face)lease.Value;
        int save = canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(face.Image, ix + face.Left, iy + face.Top, SKSamplingOptions.Default, null);
        canvas.RestoreToCount(save);
        return true;
    }

    // The whole pixel a coordinate lies in and its step within it; false past what a pixel index holds.
    private static bool Place(double v, out int pixel, out int step)
    {
        pixel = 0;
        step = 0;
        if (!double.IsFinite(v) || Math.Abs(v) > 1 << 24) return false;
        var whole = Math.Floor(v);
        step = (int)Math.Round((v - whole) * Steps);
        pixel = (int)whole;
        if (step == Steps) { step = 0; pixel++; }
        return true;
    }

    // Where the panel's ink reaches, in its own units from its corner: the shadow hangs below and to the sides.
    private static (float Left, float Top, float Right, float Bottom) Extent(Panel panel, float width, float height)
    {
        if (!panel.Shadow) return (0, 0, width, height);
        float s = Theme.ShadowSpread, o = Theme.ShadowOffset;
        return (-s, Math.Min(0, o - s), width + s, Math.Max(height, height + s + o));
    }

    private static PaintingCache.Painted Paint(Panel panel, Key key, float left, float top, float right, float bottom)
    {
        float fx = (float)key.StepX / Steps, fy = (float)key.StepY / Steps;
        // A pixel round the ink for its antialiased edge.
        int x0 = (int)MathF.Floor(fx + left * key.ScaleX) - 1, y0 = (int)MathF.Floor(fy + top * key.ScaleY) - 1;
        int x1 = (int)MathF.Ceiling(fx + right * key.ScaleX) + 1, y1 = (int)MathF.Ceiling(fy + bottom * key.ScaleY) + 1;
        using var surface = SKSurface.Create(SceneRenderer.SurfaceInfo(Math.Max(1, x1 - x0), Math.Max(1, y1 - y0)));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(fx - x0, fy - y0);
        canvas.Scale(key.ScaleX, key.ScaleY);
        var painter = Painter ??= new DrawContext();
        painter.Canvas = canvas;
        // Each layer blended with the inherited alpha, onto nothing and then onto the canvas, is each blended onto the canvas.
        painter.Alpha = key.Alpha;
        panel.Paint(painter, new SKRect(0, 0, key.Width, key.Height), key.State);
        painter.Canvas = null!;
        // The snapshot takes the surface's pixels over: nothing is copied, as nothing draws on it again.
        var image = surface.Snapshot();
        return new(new Face(image, x0, y0), 4L * image.Width * image.Height);
    }
}
