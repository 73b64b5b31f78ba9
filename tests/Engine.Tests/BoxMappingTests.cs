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
            var ours = DeviceMatrix.Map(m, r);
            Assert.True(Same(skia, ours), $"{what}: {m.Values.Aggregate("", (s, v) => s + v + " ")} {r}: Skia {skia}, ours {ours}");
        }
    }

    // A node's matrix is joined outside Skia too; boxes and the pictures painted ahead for it must be Skia's to the bit.
    [Theory]
    [InlineData("a marker scaled about its pivot", false)]
    [InlineData("a turned plate", true)]
    public void Matrices_join_as_Skia_joins_them(string what, bool turned)
    {
        var random = new Random(11);
        float F(float spread) => (float)((random.NextDouble() - 0.5) * spread);
        var identity = SKMatrix.Identity;
        for (int k = 0; k < 4000; k++)
        {
            var outer = new SKMatrix(2.5f + F(2), 0, F(4000), 0, 2.5f + F(2), F(4000), 0, 0, 1);
            var scale = SKMatrix.CreateScale(0.3f + F(0.5f), 0.3f + F(0.5f));
            var move = SKMatrix.CreateTranslation(F(3000), F(3000));
            var turn = turned ? SKMatrix.CreateRotationDegrees(F(90)) : identity;
            foreach (var (a, b) in new[] { (move, scale), (scale, move), (move, outer), (outer, move), (scale, outer), (identity, move), (move, identity), (scale, turn), (turn, outer) })
            {
                var skia = a.PostConcat(b);
                var ours = DeviceMatrix.Then(a, b);
                Assert.True(skia.Values.Zip(ours.Values).All(v => BitConverter.SingleToInt32Bits(v.First) == BitConverter.SingleToInt32Bits(v.Second)),
                    $"{what}: {string.Join(' ', a.Values)} then {string.Join(' ', b.Values)}: Skia {string.Join(' ', skia.Values)}, ours {string.Join(' ', ours.Values)}");
            }
        }
    }

    private static bool Same(SKRect a, SKRect b) =>
        BitConverter.SingleToInt32Bits(a.Left) == BitConverter.SingleToInt32Bits(b.Left) && BitConverter.SingleToInt32Bits(a.Top) == BitConverter.SingleToInt32Bits(b.Top)
        && BitConverter.SingleToInt32Bits(a.Right) == BitConverter.SingleToInt32Bits(b.Right) && BitConverter.SingleToInt32Bits(a.Bottom) == BitConverter.SingleToInt32Bits(b.Bottom);
}
