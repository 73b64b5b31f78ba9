using System.Diagnostics;
using Engine.Rendering;
using SkiaSharp;
using StubServer;

namespace Bench;

/// <summary>
/// The real dashboard (background, waving flag, clocks) at 1920x1080 in the window's surface format:
/// its first full redraw (pictures painted), a full redraw with the pictures kept, and the frames that
/// follow as the window draws them, where mostly only the flag moved.
/// </summary>
public static class DashboardBench
{
    public static void Run()
    {
        var stub = StubGameServer.StartAsync(StubWorld.Folder()).GetAwaiter().GetResult();
        try { Measure(stub); }
        finally { stub.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
    }

    private static void Measure(StubGameServer stub)
    {
        using var game = Gallery.Gallery_Game.Start(stub, Bench_Window.Width, Bench_Window.Height);
        Assets.Scripts.Pages.Page_Stage_Steps.Dashboard(game);
        var scene = game.Scene;
        using var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(Bench_Window.Width, Bench_Window.Height));
        using var canvas = new SKCanvas(bmp);
        var renderer = new SceneRenderer();

        var sw = Stopwatch.StartNew();
        renderer.Render(scene, canvas, scene.View);
        double first = sw.Elapsed.TotalMilliseconds;
        var fulls = new List<double>();
        for (int i = 0; i < 40; i++)
        {
            sw.Restart();
            renderer.Render(scene, canvas, scene.View);
            fulls.Add(sw.Elapsed.TotalMilliseconds);
        }

        // Frames as the window runs them: tick, then draw only what changed. The rectangles drawn most
        // often are the flag's; every other frame (clocks, tweens) is counted apart.
        var frames = new List<(string Parts, double Ms, long Area)>();
        for (int i = 0; i < 600; i++)
        {
            game.Frame();
            if (!renderer.NeedsDraw(scene)) continue;
            sw.Restart();
            renderer.RenderChanges(scene, canvas, scene.View);
            var ms = sw.Elapsed.TotalMilliseconds;
            long area = 0;
            foreach (var part in renderer.LastParts) area += (long)part.Width * part.Height;
            if (area > 0) frames.Add((string.Join(" ", renderer.LastParts), ms, area));
        }
        // The frame kept by drawing only the changes must be the one a full redraw gives.
        using var fresh = new SceneRenderer().RenderToBitmap(scene, Bench_Window.Width, Bench_Window.Height);
        var a = fresh.GetPixelSpan();
        var b = bmp.GetPixelSpan();
        int differ = 0;
        for (int i = 0; i < a.Length; i += 4)
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2] || a[i + 3] != b[i + 3]) differ++;
        var flagParts = frames.GroupBy(f => f.Parts).OrderByDescending(g => g.Count()).FirstOrDefault()?.Key;
        var flagOnly = frames.Where(f => f.Parts == flagParts).Select(f => f.Ms).ToList();
        var other = frames.Where(f => f.Parts != flagParts).ToList();
        long flagArea = frames.Where(f => f.Parts == flagParts).Select(f => f.Area).DefaultIfEmpty().Max();
        Console.WriteLine($"dashboard {Bench_Window.Size} ({SceneRenderer.SurfaceInfo(1, 1).ColorType}, the window's format)");
        Console.WriteLine($"  first full redraw (pictures painted)  {first,7:0.00} ms");
        Console.WriteLine($"  full redraw, median of 40             {Median(fulls),7:0.00} ms   (goal < 15)");
        if (flagOnly.Count > 0)
            Console.WriteLine($"  flag-only frame, median of {flagOnly.Count,3}       {Median(flagOnly),7:0.00} ms   longest {flagOnly.Max():0.00} ms, area up to {flagArea} px (goal < 3)");
        Console.WriteLine($"  after 600 frames of changes only, pixels unlike a full redraw: {differ}");
        if (other.Count > 0)
            Console.WriteLine($"  other frames (clocks, tweens): {other.Count} of 10 s, median {Median(other.Select(f => f.Ms).ToList()):0.00} ms, longest {other.Max(f => f.Ms):0.00} ms, area drawn up to {other.Max(f => f.Area)} px");
    }

    public static double Median(List<double> xs)
    {
        var s = xs.OrderBy(x => x).ToList();
        return s.Count == 0 ? 0 : s[s.Count / 2];
    }
}
