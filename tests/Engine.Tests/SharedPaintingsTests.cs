using Engine.Rendering;
using SkiaSharp;

namespace Engine.Tests;

public sealed class SharedPaintingsTests
{
    private readonly record struct Look(SKColor Face) : IEquatable<Look>;

    private static readonly Look Dark = new(new SKColor(0x2B, 0x1E, 0x12, 0xD8));

    // A translucent bar with round ends and a thin border: every edge antialiased, so a painting shifted by a fraction shows.
    private static void Bar(SKCanvas c, SKRect r, Look look)
    {
        using var p = new SKPaint { IsAntialias = true, Color = look.Face };
        c.DrawRoundRect(r, 17, 17, p);
        p.Style = SKPaintStyle.Stroke;
        p.Color = new SKColor(0xD4, 0xA8, 0x3A, 0x90);
        c.DrawRoundRect(new SKRect(r.Left + 0.5f, r.Top + 0.5f, r.Right - 0.5f, r.Bottom - 0.5f), 17, 17, p);
    }

    private static SKBitmap On_Ground(Action<SKCanvas> draw)
    {
        var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(640, 200));
        using var c = new SKCanvas(bmp);
        c.Clear(new SKColor(0x9C, 0xB0, 0x7A));
        draw(c);
        return bmp;
    }

    // The box of ink put down for a bar, and that box's pixels.
    private static uint[] Ink(SKBitmap bmp, int left, int top, int width, int height)
    {
        var all = bmp.GetPixelSpan();
        var ink = new uint[width * height];
        for (int y = 0; y < height; y++)
            System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(all.Slice((top + y) * bmp.RowBytes + left * 4, width * 4)).CopyTo(ink.AsSpan(y * width, width));
        return ink;
    }

    // Bars of one size and look at three sub-pixel places share one painting, each put down at its corner's nearest
    // whole pixel: their pixels are the same painting's, whichever drew first, and equal a fresh store's.
    [Fact]
    public async Task Bars_of_a_size_share_one_painting_wherever_they_stand()
    {
        using var shared = new SharedPaintings<Look>(Bar);
        (float X, float Y)[] places = [(30.3f, 20.6f), (230.7f, 90.2f), (431.5f, 40.45f)];
        const float Scale = 1.15f, Width = 150.6f, Height = 34f;
        using var bmp = On_Ground(c =>
        {
            foreach (var (x, y) in places)
            {
                c.Save();
                c.Translate(x, y);
                c.Scale(Scale);
                Assert.True(shared.Draw(c, new SKRect(0, 0, Width, Height), Dark));
                c.Restore();
            }
        });
        Assert.Equal(1, shared.Paints);
        Assert.Equal(1, shared.Count);
        int w = (int)MathF.Ceiling(Width * Scale) + 2, h = (int)MathF.Ceiling(Height * Scale) + 2;
        var first = Ink(bmp, (int)MathF.Round(places[0].X) - 1, (int)MathF.Round(places[0].Y) - 1, w, h);
        foreach (var (x, y) in places[1..])
            Assert.Equal(first, Ink(bmp, (int)MathF.Round(x) - 1, (int)MathF.Round(y) - 1, w, h));

        // Painted first at another place and on a worker, the pixels are the same.
        using var fresh = new SharedPaintings<Look>(Bar);
        var device = SKMatrix.CreateScaleTranslation(Scale, Scale, places[2].X, places[2].Y);
        var work = fresh.Ahead(device, new SKRect(0, 0, Width, Height), Dark);
        Assert.NotNull(work);
        Assert.Null(fresh.Ahead(SKMatrix.CreateScaleTranslation(Scale, Scale, 3.7f, 1.2f), new SKRect(0, 0, Width, Height), Dark));
        await Task.Run(work);
        using var again = On_Ground(c =>
        {
            c.Translate(places[0].X, places[0].Y);
            c.Scale(Scale);
            fresh.Draw(c, new SKRect(0, 0, Width, Height), Dark);
        });
        Assert.Equal(1, fresh.Paints);
        Assert.Equal(first, Ink(again, (int)MathF.Round(places[0].X) - 1, (int)MathF.Round(places[0].Y) - 1, w, h));
    }

    // Past its bound the least lately drawn painting goes; drawn again, it is painted again, the same.
    [Fact]
    public void The_least_lately_drawn_goes_past_the_bound_and_comes_back_the_same()
    {
        using var shared = new SharedPaintings<Look>(Bar, most: 2);
        SKBitmap Draw(float width) => On_Ground(c =>
        {
            c.Translate(20.4f, 30.6f);
            Assert.True(shared.Draw(c, new SKRect(0, 0, width, 34), Dark));
        });
        using var a = Draw(100);
        using var b = Draw(120);
        using var a2 = Draw(100);
        using var c3 = Draw(140);
        Assert.Equal(3, shared.Paints);
        Assert.Equal(2, shared.Count);
        // 120 was drawn least lately and went; 100 stays.
        using var a3 = Draw(100);
        Assert.Equal(3, shared.Paints);
        using var b2 = Draw(120);
        Assert.Equal(4, shared.Paints);
        Assert.True(b.GetPixelSpan().SequenceEqual(b2.GetPixelSpan()), "a painting made again differs from the first");
        Assert.True(a.GetPixelSpan().SequenceEqual(a3.GetPixelSpan()), "a kept painting differs from the first");
    }

    [Fact]
    public void A_turned_canvas_is_left_to_paint_directly()
    {
        using var shared = new SharedPaintings<Look>(Bar);
        using var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(40, 40));
        using var c = new SKCanvas(bmp);
        c.RotateDegrees(10);
        Assert.False(shared.Draw(c, new SKRect(0, 0, 30, 10), Dark));
        Assert.Null(shared.Ahead(c.TotalMatrix, new SKRect(0, 0, 30, 10), Dark));
        Assert.Equal(0, shared.Count);
    }
}
