using Engine.UI;
using SkiaSharp;

namespace Engine.Rendering;

// The matrix arithmetic of the renderer's walks: boxes mapped to the device, matrices joined, clips on whole pixels.
internal static class DeviceMatrix
{
    // Device pixels added around every node's ink for antialiasing.
    internal const int Bleed = 2;

    /// <summary>
    /// A rect through an unturned, unskewed matrix, as Skia maps it (each edge scaled, then moved, then put in order),
    /// without a call into Skia: measuring maps several boxes for every node shown. Other matrices go to Skia.
    /// </summary>
    internal static SKRect Map(in SKMatrix m, SKRect r)
    {
        if (m.SkewX != 0 || m.SkewY != 0 || m.Persp0 != 0 || m.Persp1 != 0 || m.Persp2 != 1) return m.MapRect(r);
        float l = r.Left * m.ScaleX + m.TransX, t = r.Top * m.ScaleY + m.TransY;
        float rr = r.Right * m.ScaleX + m.TransX, b = r.Bottom * m.ScaleY + m.TransY;
        return new SKRect(MathF.Min(l, rr), MathF.Min(t, b), MathF.Max(l, rr), MathF.Max(t, b));
    }

    /// <summary>
    /// What m.PostConcat(then) gives (m, then the other), as Skia joins two matrices that only scale and move: an
    /// identity gives the other back, otherwise each scale is multiplied and each move scaled, then added. Other
    /// matrices go to Skia.
    /// </summary>
    internal static SKMatrix Then(in SKMatrix m, in SKMatrix then)
    {
        if (!ScalesAndMoves(m) || !ScalesAndMoves(then)) return m.PostConcat(then);
        if (Identity(then)) return m;
        if (Identity(m)) return then;
        return new SKMatrix(then.ScaleX * m.ScaleX, 0, then.ScaleX * m.TransX + then.TransX, 0, then.ScaleY * m.ScaleY, then.ScaleY * m.TransY + then.TransY, 0, 0, 1);

        static bool ScalesAndMoves(in SKMatrix a) => a.SkewX == 0 && a.SkewY == 0 && a.Persp0 == 0 && a.Persp1 == 0 && a.Persp2 == 1;
        static bool Identity(in SKMatrix a) => a.ScaleX == 1 && a.ScaleY == 1 && a.TransX == 0 && a.TransY == 0;
    }

    // A square-cornered mask told to keep to whole pixels, under a matrix that only scales and moves.
    internal static bool Snaps(Mask mask, in SKMatrix m) =>
        mask.WholePixels && mask.CornerRadius <= 0 && m.SkewX == 0 && m.SkewY == 0 && m.Persp0 == 0 && m.Persp1 == 0 && m.Persp2 == 1;

    // A device rectangle with each edge at the nearest whole pixel.
    internal static SKRect Snapped(SKRect d) => new(MathF.Round(d.Left), MathF.Round(d.Top), MathF.Round(d.Right), MathF.Round(d.Bottom));

    // Skia takes a rectangle clip within 1/4096 of whole pixels as whole.
    internal static bool WholePixels(in SKMatrix m, SKRect r)
    {
        if (m.SkewX != 0 || m.SkewY != 0 || m.Persp0 != 0 || m.Persp1 != 0) return false;
        var d = Map(m, r);
        return NearWhole(d.Left) && NearWhole(d.Top) && NearWhole(d.Right) && NearWhole(d.Bottom);
        static bool NearWhole(float v) => MathF.Abs(v - MathF.Round(v)) <= 1f / 4096;
    }
    internal static bool Transformed(RectTransform rt) => rt.Scale.X != 1 || rt.Scale.Y != 1 || rt.Rotation != 0 || rt.Translation != System.Numerics.Vector2.Zero;

    // The node's scale and turn about its pivot, then its translation, as the drawing walk applies them.
    internal static void TurnCanvas(SKCanvas canvas, RectTransform rt) => TurnCanvas(canvas, rt.Computed, rt);

    internal static void TurnCanvas(SKCanvas canvas, RectF r, RectTransform rt)
    {
        float px = r.X + r.Width * rt.Pivot.X, py = r.Y + r.Height * rt.Pivot.Y;
        canvas.Translate(px + rt.Translation.X, py + rt.Translation.Y);
        if (rt.Rotation != 0) canvas.RotateDegrees(rt.Rotation);
        canvas.Scale(rt.Scale.X, rt.Scale.Y);
        canvas.Translate(-px, -py);
    }

    internal static SKMatrix LocalMatrix(RectTransform rt)
    {
        var r = rt.Computed;
        float px = r.X + r.Width * rt.Pivot.X, py = r.Y + r.Height * rt.Pivot.Y;
        var m = SKMatrix.CreateTranslation(-px, -py);
        m = Then(m, SKMatrix.CreateScale(rt.Scale.X, rt.Scale.Y));
        if (rt.Rotation != 0) m = Then(m, SKMatrix.CreateRotationDegrees(rt.Rotation));
        return Then(m, SKMatrix.CreateTranslation(px + rt.Translation.X, py + rt.Translation.Y));
    }

    internal static SKRectI DeviceBox(in SKMatrix m, RectF r, SKRect clip, int bleed = Bleed)
    {
        var box = Map(m, new SKRect(r.X, r.Y, r.Right, r.Bottom));
        box.Inflate(bleed, bleed);
        if (!box.IntersectsWith(clip)) return SKRectI.Empty;
        return SKRectI.Ceiling(SKRect.Intersect(box, clip), true);
    }
}
