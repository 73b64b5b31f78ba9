using Engine.Rendering;
using SkiaSharp;

namespace Engine.Tests;

public sealed class KeptPaintingTests
{
    private readonly record struct Look(SKColor Face) : IEquatable<Look>;

    private int _paints;

    // A translucent bar with round ends and a thin border: every edge antialiased, so any shift of it shows.
    private void Bar(SKCanvas c, SKRect r, Look look)
    {
        Interlocked.Increment(ref _paints);
        using var p = new SKPaint { IsAntialias = true, Color = look.Face };
        c.DrawRoundRect(r, 17, 17, p);
        p.Style = SKPaintStyle.Stroke;
        p.Color = new SKColor(0xD4, 0xA8, 0x3A, 0x90);
        c.DrawRoundRect(new SKRect(r.Left + 0.5f, r.Top + 0.5f, r.Right - 0.5f, r.Bottom - 0.5f), 17, 17, p);
    }

    private static readonly SKRect Plate = new(40.3f, 20.6f, 190.9f, 54.6f);
    private static readonly Look Dark = new(new SKColor(0x2B, 0x1E, 0x12, 0xD8));

    private static SKBitmap On_Ground(float scale, float dx, float dy, Action<SKCanvas> draw)
    {
        var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(420, 180));
        using var c = new SKCanvas(bmp);
        c.Clear(new SKColor(0x9C, 0xB0, 0x7A));
        c.Translate(dx, dy);
        c.Scale(scale);
        draw(c);
        return bmp;
    }

    // Zoomed, moved by whole pixels, moved by a fraction, zoomed back: the painting kept through all of it gives
    // what one made fresh for each place gives, and a move by whole pixels paints nothing anew.
    [Fact]
    public void A_kept_painting_gives_at_every_place_and_zoom_the_pixels_of_a_fresh_one()
    {
        using var kept = new KeptPainting<Look>(Bar);
        (float Scale, float Dx, float Dy, bool Paints)[] steps =
        [
            (1f, 0f, 0f, true), (1.15f, 0.3f, 0.7f, true), (1.15f, 3.3f, -1.3f, false), (1.15f, 3.55f, -1.3f, true),
            (1f, 0f, 0f, true), (1.3225f, -7.25f, 2.5f, true), (1.3225f, 12.75f, 9.5f, false),
        ];
        foreach (var (scale, dx, dy, paints) in steps)
        {
            int before = _paints;
            using var a = On_Ground(scale, dx, dy, c => Assert.True(kept.Draw(c, Plate, Dark)));
            Assert.Equal(paints, _paints != before);
            using var fresh = new KeptPainting<Look>(Bar);
            using var b = On_Ground(scale, dx, dy, c => Assert.True(fresh.Draw(c, Plate, Dark)));
            Assert.True(a.GetPixelSpan().SequenceEqual(b.GetPixelSpan()), $"at {scale} ({dx}, {dy}) the kept painting differs from a fresh one");
        }
        // Another look is painted anew.
        int last = _paints;
        using var _ = On_Ground(1.3225f, 12.75f, 9.5f, c => kept.Draw(c, Plate, new Look(SKColors.Teal)));
        Assert.Equal(last + 1, _paints);
    }

    // Made on a worker ahead of the draw: the draw paints nothing itself and gives a fresh painting's pixels; work
    // planned before a draw that has begun since leaves that draw's painting be.
    [Fact]
    public async Task A_painting_made_ahead_on_a_worker_is_the_one_drawn_and_late_work_changes_nothing()
    {
        using var kept = new KeptPainting<Look>(Bar);
        var m = SKMatrix.CreateScaleTranslation(1.15f, 1.15f, 0.3f, 0.7f);
        var work = kept.Ahead(m, Plate, Dark);
        Assert.NotNull(work);
        await Task.Run(work);
        Assert.Null(kept.Ahead(m, Plate, Dark));
        int paints = _paints;
        using var a = On_Ground(1.15f, 0.3f, 0.7f, c => kept.Draw(c, Plate, Dark));
        Assert.Equal(paints, _paints);
        using var fresh = new KeptPainting<Look>(Bar);
        using var b = On_Ground(1.15f, 0.3f, 0.7f, c => fresh.Draw(c, Plate, Dark));
        Assert.True(a.GetPixelSpan().SequenceEqual(b.GetPixelSpan()), "the painting made ahead differs from a fresh one");

        var late = kept.Ahead(SKMatrix.CreateScaleTranslation(2f, 2f, 0, 0), Plate, Dark);
        Assert.NotNull(late);
        using var c1 = On_Ground(1.15f, 0.3f, 0.7f, c => kept.Draw(c, Plate, Dark));
        paints = _paints;
        await Task.Run(late);
        Assert.Equal(paints, _paints);
    }

    // A worker that has begun the painting holds it: a draw asking for it meanwhile waits for that painting rather
    // than paint it a second time, and puts down what a fresh one gives.
    [Fact]
    public async Task A_draw_meeting_the_painting_still_being_made_waits_for_it_and_paints_nothing_itself()
    {
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        using var cache = new PaintingCache();
        int calls = 0;
        using var kept = new KeptPainting<Look>((c, r, look) =>
        {
            if (Interlocked.Increment(ref calls) == 1)
            {
                entered.Set();
                release.Wait(TimeSpan.FromSeconds(5));
            }
            Bar(c, r, look);
        });
        Action work;
        using (cache.Use()) work = kept.Ahead(SKMatrix.CreateScaleTranslation(1.15f, 1.15f, 0.3f, 0.7f), Plate, Dark)!;
        var worker = Task.Run(work);
        Assert.True(entered.Wait(TimeSpan.FromSeconds(5)), "the worker never began");
        var drawing = Task.Run(() =>
        {
            using var current = cache.Use();
            return On_Ground(1.15f, 0.3f, 0.7f, c => Assert.True(kept.Draw(c, Plate, Dark)));
        });
        Assert.True(SpinWait.SpinUntil(() => cache.Count.Waits == 1 || drawing.IsCompleted, TimeSpan.FromSeconds(5)), "the draw never asked");
        release.Set();
        await worker;
        using var a = await drawing;
        Assert.Equal(1, calls);
        using var fresh = new KeptPainting<Look>(Bar);
        using var b = On_Ground(1.15f, 0.3f, 0.7f, c => fresh.Draw(c, Plate, Dark));
        Assert.True(a.GetPixelSpan().SequenceEqual(b.GetPixelSpan()), "the painting waited for differs from a fresh one");
        int paints = kept.Paints;
        using (cache.Use())
        using (On_Ground(1.15f, 3.3f, -1.3f, c => kept.Draw(c, Plate, Dark))) { }
        Assert.Equal(paints, kept.Paints);
    }

    [Fact]
    public void A_turned_canvas_is_left_to_paint_directly()
    {
        using var kept = new KeptPainting<Look>(Bar);
        using var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(40, 40));
        using var c = new SKCanvas(bmp);
        c.RotateDegrees(10);
        Assert.False(kept.Draw(c, Plate, Dark));
        Assert.Null(kept.Ahead(c.TotalMatrix, Plate, Dark));
    }
}
