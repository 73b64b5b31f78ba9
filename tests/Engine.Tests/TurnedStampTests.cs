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
        foreach (bool blended in new[] { false, true }) Clipped_Like_Unclipped(scale, dx, dy, degrees, blended);
    }

    // Blended into the pixels directly or blitted by the canvas.
    private static void Clipped_Like_Unclipped(float scale, float dx, float dy, float degrees, bool blended)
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
            using var pixels = bmp.PeekPixels();
            Assert.True(stamp.Begin(c, art, degrees, new SKColor(200, 30, 20), 18, blended ? pixels : null, c.DeviceClipBounds));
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

    // Only the ink's box of the turned square is kept: the copies must land on the pixels the whole square gave.
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1.37f, 33f)]
    [InlineData(0.5f, -118f)]
    [InlineData(2f, 90f)]
    public void A_stamp_trimmed_to_its_ink_puts_the_pixels_of_the_whole_square(float scale, float degrees)
    {
        using var art = Arrow();
        SKBitmap Draw(bool trim)
        {
            var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(200, 160));
            using var c = new SKCanvas(bmp);
            c.Clear(SKColors.Beige);
            c.Translate(3.4f, 1.7f);
            c.Scale(scale);
            using var stamp = new TurnedStamp { Trim = trim };
            Assert.True(stamp.Begin(c, art, degrees, new SKColor(30, 90, 200), 18));
            for (int i = 0; i < 9; i++) stamp.Put((12.6f + i * 19.3f) / scale, (14.2f + i * 13.9f) / scale, (byte)(30 + i * 25));
            stamp.End();
            return bmp;
        }
        using var whole = Draw(trim: false);
        using var trimmed = Draw(trim: true);
        Assert.Equal(whole.GetPixelSpan().ToArray(), trimmed.GetPixelSpan().ToArray());
        Assert.NotEqual(SKColors.Beige, Ink(whole));
    }

    // Blended directly, the copies look as the canvas's blits do: the canvas rounds each blend a little
    // differently, so where several translucent copies overlap they may part by a few levels.
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1.5f, 47f)]
    [InlineData(0.75f, -150f)]
    public void Copies_blended_into_the_pixels_match_the_canvas_blits(float scale, float degrees)
    {
        using var art = Arrow();
        SKBitmap Draw(bool blended)
        {
            var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(200, 160));
            using var c = new SKCanvas(bmp);
            // A ground that is not flat, partly translucent, so both ends of the blend count.
            using (var g = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(200, 160), [new SKColor(20, 200, 90), new SKColor(240, 240, 10, 120)], SKShaderTileMode.Clamp) })
                c.DrawPaint(g);
            c.Scale(scale);
            using var stamp = new TurnedStamp();
            using var pixels = bmp.PeekPixels();
            Assert.True(stamp.Begin(c, art, degrees, new SKColor(200, 30, 20), 18, blended ? pixels : null, c.DeviceClipBounds));
            // Overlapping copies at every alpha from faint to full.
            for (int i = 0; i < 16; i++) stamp.Put((20 + i * 10) / scale, (20 + i * 7) / scale, (byte)(15 + i * 16));
            stamp.End();
            return bmp;
        }
        using var canvas = Draw(blended: false);
        using var blended = Draw(blended: true);
        var a = canvas.GetPixelSpan();
        var b = blended.GetPixelSpan();
        int worst = 0, changed = 0;
        using var ground = Draw_Ground();
        var g0 = ground.GetPixelSpan();
        for (int i = 0; i < a.Length; i++)
        {
            worst = Math.Max(worst, Math.Abs(a[i] - b[i]));
            if (b[i] != g0[i]) changed++;
        }
        Assert.True(worst <= 3, $"differs by {worst}");
        Assert.True(changed > 1000, "nothing blended");

        SKBitmap Draw_Ground()
        {
            var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(200, 160));
            using var c = new SKCanvas(bmp);
            using var g = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(200, 160), [new SKColor(20, 200, 90), new SKColor(240, 240, 10, 120)], SKShaderTileMode.Clamp) };
            c.DrawPaint(g);
            return bmp;
        }
    }

    public enum Made { As_Drawn, Ahead_On_A_Worker, Ahead_Then_A_Late_Worker_After_The_Draw_Began }

    // Made ahead, the stamp must put the pixels it would have made itself; work planned before a draw that has
    // begun since (a worker that ran late) must leave the stamp that draw made.
    [Theory]
    [InlineData(Made.Ahead_On_A_Worker, 1f, 0f)]
    [InlineData(Made.Ahead_On_A_Worker, 1.37f, 33f)]
    [InlineData(Made.Ahead_On_A_Worker, 0.5f, -118f)]
    [InlineData(Made.Ahead_Then_A_Late_Worker_After_The_Draw_Began, 1.37f, 33f)]
    public void A_stamp_made_ahead_puts_the_pixels_of_one_made_as_drawn(Made made, float scale, float degrees)
    {
        using var art = Arrow();
        var ink = new SKColor(40, 160, 90);
        SKBitmap Draw(Made how)
        {
            var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(200, 160));
            using var c = new SKCanvas(bmp);
            c.Clear(SKColors.Beige);
            c.Translate(2.6f, 0.9f);
            c.Scale(scale);
            using var stamp = new TurnedStamp();
            using var pixels = bmp.PeekPixels();
            Action? late = null;
            if (how == Made.Ahead_Then_A_Late_Worker_After_The_Draw_Began)
            {
                // Planned for another angle and scale, then the draw begins before any worker took it.
                late = stamp.Ahead(art, degrees + 40, ink, 18, scale * 1.5f);
                Assert.NotNull(late);
            }
            if (how == Made.Ahead_On_A_Worker)
            {
                var work = stamp.Ahead(art, degrees, ink, 18, scale);
                Assert.NotNull(work);
                Task.Run(work).Wait();
                Assert.Null(stamp.Ahead(art, degrees, ink, 18, scale));
            }
            Assert.True(stamp.Begin(c, art, degrees, ink, 18, pixels, c.DeviceClipBounds));
            if (late != null) Task.Run(late).Wait();
            for (int i = 0; i < 9; i++) stamp.Put((12.6f + i * 19.3f) / scale, (14.2f + i * 13.9f) / scale, (byte)(30 + i * 25));
            stamp.End();
            return bmp;
        }
        using var drawn = Draw(Made.As_Drawn);
        using var ahead = Draw(made);
        Assert.Equal(drawn.GetPixelSpan().ToArray(), ahead.GetPixelSpan().ToArray());
        Assert.NotEqual(SKColors.Beige, Ink(drawn));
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

    // Composing a row many pixels at a time gives what composing it pixel by pixel gives, at full alpha and below:
    // rows of blank, opaque and see-through source pixels, in runs and mixed, over opaque and see-through ones.
    [Theory]
    [InlineData("blank runs", 255)]
    [InlineData("opaque runs", 255)]
    [InlineData("see-through", 255)]
    [InlineData("mixed", 255)]
    [InlineData("mixed", 180)]
    public unsafe void Composing_a_row_at_once_gives_what_composing_each_pixel_gives(string source, int alpha)
    {
        var random = new Random(source.Length * 31 + alpha);
        const int n = 203;
        uint Premultiplied(byte a) => a == 0 ? 0 : (uint)a << 24 | (uint)random.Next(a + 1) << 16 | (uint)random.Next(a + 1) << 8 | (uint)random.Next(a + 1);
        var src = new uint[n];
        var dst = new uint[n];
        for (int i = 0; i < n; i++)
        {
            byte a = source switch
            {
                "blank runs" => i / 8 % 2 == 0 ? (byte)0 : (byte)random.Next(1, 256),
                "opaque runs" => i / 8 % 3 == 0 ? (byte)random.Next(1, 255) : (byte)255,
                "see-through" => (byte)random.Next(1, 255),
                _ => (byte)(random.Next(3) switch { 0 => 0, 1 => 255, _ => random.Next(1, 255) }),
            };
            src[i] = Premultiplied(a);
            dst[i] = Premultiplied(i % 5 == 0 ? (byte)random.Next(256) : (byte)255);
        }
        var each = (uint[])dst.Clone();
        fixed (uint* s = src, d = dst, e = each)
        {
            TurnedStamp.Over(s, d, n, (byte)alpha);
            // Fewer than four at a time: the one-pixel arithmetic.
            for (int i = 0; i < n; i++) TurnedStamp.Over(s + i, e + i, 1, (byte)alpha);
        }
        Assert.Equal(each, dst);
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
