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
}
