using Engine.Rendering;
using SkiaSharp;

namespace Engine.Tests;

public sealed class TurnedStampTests
{
    // A redraw of part of the window draws the stamps clipped to that part: its pixels must be those of the
    // unclipped drawing, or the part's edges show seams.
    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(1.37f, 12.3f, -4.6f, 33f)]
    [InlineData(0.5f, 0.25f, 0.75f, -118f)]
    public void Stamps_drawn_clipped_give_the_unclipped_pixels_and_none_outside_the_clip(float scale, float dx, float dy, float degrees)
    {
        using var art = Arrow();
        SKBitmap Draw(SKRectI? clip)
        {
            var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(200, 160));
            using var c = new SKCanvas(bmp);
            c.Clear(SKColors.Beige);
            if (clip is { } r) c.ClipRect(SKRect.Create(r.Left, r.Top, r.Width, r.Height));
            c.Translate(dx, dy);
            c.Scale(scale);
            using var stamp = new TurnedStamp();
            Assert.True(stamp.Begin(c, art, degrees, new SKColor(200, 30, 20), 18));
            for (int i = 0; i < 12; i++) stamp.Put(10.3f + i * 13.7f / scale, (20.6f + i * 9.1f) / scale, (byte)(40 + i * 18));
            stamp.End();
            Assert.Equal(SKMatrix.CreateScaleTranslation(scale, scale, dx, dy), c.TotalMatrix);
            return bmp;
        }
        using var whole = Draw(null);
        var part = new SKRectI(47, 31, 131, 97);
        using var clipped = Draw(part);
        for (int y = 0; y < 160; y++)
            for (int x = 0; x < 200; x++)
                Assert.Equal(part.Contains(x, y) ? whole.GetPixel(x, y) : SKColors.Beige, clipped.GetPixel(x, y));
        Assert.NotEqual(SKColors.Beige, Ink(whole));
    }

    [Fact]
    public void A_turned_canvas_is_refused()
    {
        using var art = Arrow();
        using var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(20, 20));
        using var c = new SKCanvas(bmp);
        c.RotateDegrees(10);
        using var stamp = new TurnedStamp();
        Assert.False(stamp.Begin(c, art, 0, SKColors.Red, 18));
    }

    private static SKColor Ink(SKBitmap bmp)
    {
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
                if (bmp.GetPixel(x, y) != SKColors.Beige) return bmp.GetPixel(x, y);
        return SKColors.Beige;
    }

    private static SKImage Arrow()
    {
        using var bmp = new SKBitmap(new SKImageInfo(24, 24, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(bmp))
        {
            c.Clear(SKColors.Transparent);
            using var p = new SKPaint { Color = SKColors.White, IsAntialias = true };
            c.DrawCircle(12, 12, 9, p);
        }
        return SKImage.FromBitmap(bmp);
    }
}
