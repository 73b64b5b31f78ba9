/*
 * Times the drawing of one crowded scene by repeating each job many times and dividing the elapsed
 * time by the count. BuildBusyScene makes the scene and hands back its host, which the replay
 * bench also draws for its yardstick. Run takes its readings one after another on one host: whole
 * redraws in two pixel formats, then frames that draw only on demand through IdleFrame. Text
 * layouts that miss the cache come last and need no scene. One stopwatch serves all the readings
 * and is restarted between them.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Layout;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Bench;

/// <summary>Full redraw of a busy scene at the bench's window size (200 widgets, 80 labels), an idle frame, and a text-layout cache miss.</summary>
public static class RenderBench
{
    /// <summary>
    /// The widget count includes the labels: 80 cards add a panel and a label each, 160 in all, and
    /// the dots fill up to 200.
    /// </summary>
    public static HeadlessHost BuildBusyScene()
    {
        var host = new HeadlessHost(Bench_Window.Width, Bench_Window.Height);
        var root = host.Scene.Root;
        int widgets = 0, labels = 0;
        var grid = UIFactory.Child(root, "Grid");
        grid.Rect.Stretch(20, 20, 20, 20);
        grid.AddComponent(new GridLayoutGroup { CellSize = new Vector2(180, 100), Spacing = new Vector2(8, 8), StartCorner = GridCorner.UpperRight });
        for (int i = 0; i < 80; i++)
        {
            var card = UIFactory.Panel(grid, "Card" + i, i % 3 == 0 ? Theme.SurfaceAlt : Theme.Surface);
            widgets++;
            var l = UIFactory.Label(card.Node, "Text", $"گندم {i * 37} / ۱۲ ساعت", Theme.FontSmall, HorizontalAlign.Right);
            l.Node.Rect.Stretch(8, 4, 8, 40);
            labels++;
            widgets++;
        }
        // Goes on from 160, so it adds 40 dots; widgets % 40 runs from 0 to 39 and sets them in
        // one row, x from 20 to 1814.
        for (; widgets < 200; widgets++)
        {
            var img = UIFactory.Image(root, "Dot" + widgets, null, Theme.Accent.WithAlpha(200));
            img.CornerRadius = 6;
            img.Node.Rect.Place(Anchor.TopLeft, offset: (20 + (widgets % 40) * 46, 1040), size: (30, 30));
        }
        host.Frame();
        Console.WriteLine($"scene: {widgets} widgets, {labels} labels");
        return host;
    }

    public static void Run()
    {
        Console.WriteLine($"render {Bench_Window.Size}");
        var host = BuildBusyScene();
        using var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(Bench_Window.Width, Bench_Window.Height));
        using var canvas = new SKCanvas(bmp);
        var renderer = new SceneRenderer();
        var scene = host.Scene;
        float scale = scene.View.Scale;

        // Unmeasured draws first, so that compiling and filling caches do not weigh on the
        // average.
        for (int i = 0; i < 30; i++) renderer.Render(scene, canvas, scale);
        const int N = 200;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < N; i++) renderer.Render(scene, canvas, scale);
        double full = sw.Elapsed.TotalMilliseconds / N;

        // The same redraw into RGBA, the order the window used to draw in, for the ratio.
        double rgba;
        using (var rgbaBmp = new SKBitmap(new SKImageInfo(Bench_Window.Width, Bench_Window.Height, SKColorType.Rgba8888, SKAlphaType.Premul)))
        using (var rgbaCanvas = new SKCanvas(rgbaBmp))
        {
            var r2 = new SceneRenderer();
            for (int i = 0; i < 10; i++) r2.Render(scene, rgbaCanvas, scale);
            sw.Restart();
            for (int i = 0; i < 50; i++) r2.Render(scene, rgbaCanvas, scale);
            rgba = sw.Elapsed.TotalMilliseconds / 50;
        }

        for (int i = 0; i < 100; i++) IdleFrame(host, renderer, canvas, scale);
        const int M = 5000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        // Counts the frames that did draw; if it is above zero, the idle time contains those
        // draws.
        int drew = 0;
        for (int i = 0; i < M; i++) drew += IdleFrame(host, renderer, canvas, scale) ? 1 : 0;
        double idle = sw.Elapsed.TotalMilliseconds / M;
        // Whole-number division: fewer than 5000 bytes over the whole run print as 0.
        long idleAlloc = (GC.GetAllocatedBytesForCurrentThread() - before) / M;

        const int K = 300;
        var cache = new TextLayoutCache();
        sw.Restart();
        // The number in the text makes each key new, so none of the 300 lookups can be answered
        // from the cache.
        for (int i = 0; i < K; i++)
            cache.Get(new TextLayoutKey($"می‌خواهم ساختمان شماره {i} را ارتقا دهم، هزینه 1,250 سکه", 28, false, SKColors.Black, 600, HorizontalAlign.Natural, 0, 1));
        double miss = sw.Elapsed.TotalMilliseconds / K;

        Bench_Window.Save(bmp, "busy");
        Console.WriteLine($"full redraw {Bench_Window.Size}: {full:0.000} ms in {SceneRenderer.SurfaceInfo(1, 1).ColorType} (the window's format; goal < 8), {rgba:0.000} ms in Rgba8888 ({rgba / full:0.0}x)");
        Console.WriteLine($"idle frame (Tick, no draw): {idle * 1000:0.0} us, {idleAlloc} bytes allocated, drew {drew} times (goal < 0.5 ms)");
        Console.WriteLine($"text layout cache miss: {miss:0.000} ms");
    }

    /// <summary>
    /// Returns whether it drew. NeedsDraw is asked after the tick, because the tick may change the
    /// scene.
    /// </summary>
    private static bool IdleFrame(HeadlessHost host, SceneRenderer renderer, SKCanvas canvas, float scale)
    {
        host.Frame();
        if (!renderer.NeedsDraw(host.Scene)) return false;
        renderer.Render(host.Scene, canvas, scale);
        return true;
    }
}
