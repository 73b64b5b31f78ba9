using Engine.Rendering;
using SkiaSharp;

namespace Engine.Tests;

public class BoxMappingTests
{
    // Boxes measured outside Skia decide culling, damage and which edges are whole pixels: each must be Skia's to the bit.
    [Theory]
    [InlineData("map zooms", 1.12f, 0f)]
    [InlineData("a window's scale", 0.8333333f, 0f)]
    [InlineData("mirrored", -1f, 0f)]
    [InlineData("far out", 2.5f, 1e6f)]
    [InlineData("turned", 1f, 0.25f)]
    public void A_box_maps_as_Skia_maps_it(string what, float scale, float skew)
    {
        var random = new Random(7);
        for (int k = 0; k < 4000; k++)
        {
            float F(float spread) => (float)((random.NextDouble() - 0.5) * spread);
            var m = new SKMatrix(scale * (1 + F(0.5f)), skew, F(4000), -skew, scale * (1 + F(0.5f)), F(4000), 0, 0, 1);
            if (what == "far out") (m.TransX, m.TransY) = (m.TransX + 1e6f, m.TransY - 1e6f);
            float x = F(3000), y = F(3000);
            var r = new SKRect(x, y, x + Math.Abs(F(900)), y + Math.Abs(F(900)));
            var skia = m.MapRect(r);
            var ours = SceneRenderer.Map(m, r);
            Assert.True(Same(skia, ours), $"{what}: {m.Values.Aggregate("", (s, v) => s + v + " ")} {r}: Skia {skia}, ours {ours}");
        }
    }

    private static bool Same(SKRect a, SKRect b) =>
        BitConverter.SingleToInt32Bits(a.Left) == BitConverter.SingleToInt32Bits(b.Left) && BitConverter.SingleToInt32Bits(a.Top) == BitConverter.SingleToInt32Bits(b.Top)
        && BitConverter.SingleToInt32Bits(a.Right) == BitConverter.SingleToInt32Bits(b.Right) && BitConverter.SingleToInt32Bits(a.Bottom) == BitConverter.SingleToInt32Bits(b.Bottom);
}
