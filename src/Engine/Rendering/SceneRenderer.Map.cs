using SkiaSharp;

namespace Engine.Rendering;

public sealed partial class SceneRenderer
{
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
}
