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
        using var game = Gallery.Gallery_Game.Start(stub, 1920, 1080);
        Assets.Scripts.Pages.Page_Stage_Steps.Dashboard(game);
        var scene = game.Scene;
        using var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(1920, 1080));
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

        // Frames as the window runs them: tick, then draw only what changed.
        var flagOnly = new List<double>();
        var other = new List<double>();
        long flagArea = 0, otherArea = 0;
        for (int i = 0; i < 600; i++)
        {
            game.Frame();
            if (!renderer.NeedsDraw(scene)) continue;
            sw.Restart();
            var d = renderer.RenderChanges(scene, canvas, scene.View);
            var ms = sw.Elapsed.TotalMilliseconds;
            long area = 0;
            foreach (var part in renderer.LastParts) area += (long)part.Width * part.Height;
            if (area == 0) continue;
            if (area < 1920L * 1080 / 10) { flagOnly.Add(ms); flagArea = Math.Max(flagArea, area); }
            else
            {
                other.Add(ms);
                otherArea = Math.Max(otherArea, area);
            }
        }
        Console.WriteLine($"dashboard 1920x1080 ({SceneRenderer.SurfaceInfo(1, 1).ColorType}, the window's format)");
        Console.WriteLine($"  first full redraw (pictures painted)  {first,7:0.00} ms");
        Console.WriteLine($"  full redraw, median of 40             {Median(fulls),7:0.00} ms   (goal < 15)");
        if (flagOnly.Count > 0)
            Console.WriteLine($"  flag-only frame, median of {flagOnly.Count,3}       {Median(flagOnly),7:0.00} ms   longest {flagOnly.Max():0.00} ms, area up to {flagArea} px (goal < 3)");
        if (other.Count > 0)
            Console.WriteLine($"  larger frames (clocks, tweens): {other.Count} of 10 s, median {Median(other):0.00} ms, area up to {otherArea} px");
    }

    public static double Median(List<double> xs)
    {
        var s = xs.OrderBy(x => x).ToList();
        return s.Count == 0 ? 0 : s[s.Count / 2];
    }
}
