using System.Diagnostics;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Services;
using SkiaSharp;
using StubServer;
using Village = Assets.Scripts.Pages.Village.Village;
using Village_View = Assets.Scripts.Pages.Village.Village_View;

namespace Bench;

/// <summary>
/// The village against the fixture world at 1920x1080: frames from the village reply to its first
/// drawing, the cost of a countdown tick's frame against drawing the whole page once, and an idle
/// frame (its time, allocations and whether anything was drawn).
/// </summary>
public static class VillageBench
{
    public static void Run()
    {
        var stub = StubGameServer.StartAsync(StubWorld.Folder()).GetAwaiter().GetResult();
        try
        {
            using var game = new Bench_Game(stub, "village", settings =>
            {
                settings.SetString("Phone_No_1", "09120000001");
                settings.SetString("Sms_Response_1", "12345");
            }, art: true, vip_level: 2);
            var host = game.Host;
            var scene = game.Scene;
            host.Frame();

            var page = scene.Instantiate(Village_View.Template, scene.Root);
            page.SiblingIndex = 0;
            var village = page.RequireComponent<Village>();
            page.SetActive(true);
            // Frames until the village reply has come and been read, then frames until it is drawn.
            int after_reply = -1;
            for (int i = 0; i < 2000; i++)
            {
                while (Request.Working > 0) Thread.SpinWait(50);
                if (after_reply < 0 && stub.RequestsTo(Village.Api_Main_Village_Read_WS).Count > 0) after_reply = 0;
                host.Frame();
                if (after_reply >= 0) after_reply++;
                if (village.Slots[0].Level_Text!.Text.Length > 0) break;
            }

            using var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(1920, 1080));
            using var canvas = new SKCanvas(bmp);
            var renderer = new SceneRenderer();
            // As the window draws: the whole page once, then only what changed.
            void Draw_Changes() => renderer.RenderChanges(scene, canvas, scene.View);
            for (int i = 0; i < 20; i++) { host.Frame(); Draw_Changes(); }

            const int N = 60;
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < N; i++) renderer.Render(scene, canvas, scene.View);
            double full = sw.Elapsed.TotalMilliseconds / N;

            // A tick frame: the clock crosses the next whole second and the countdowns' texts and bars change.
            double tick_total = 0;
            long tick_pixels = 0;
            int ticks = 0;
            for (int t = 0; t < 20; t++)
            {
                while (scene.Time.Elapsed + host.FrameDelta < village.nextUpdate) { host.Frame(); Draw_Changes(); }
                sw.Restart();
                host.Frame();
                var drawn = renderer.RenderChanges(scene, canvas, scene.View);
                tick_total += sw.Elapsed.TotalMilliseconds;
                tick_pixels += (long)drawn.Width * drawn.Height;
                ticks++;
            }

            // Idle frames: inside a second, nothing changes.
            while (scene.Time.Elapsed + 0.5 > village.nextUpdate) { host.Frame(); Draw_Changes(); }
            const int M = 20;
            long before = GC.GetAllocatedBytesForCurrentThread();
            int drew = 0;
            sw.Restart();
            for (int i = 0; i < M; i++)
            {
                host.Frame();
                if (!renderer.RenderChanges(scene, canvas, scene.View).IsEmpty) drew++;
            }
            double idle = sw.Elapsed.TotalMilliseconds / M;
            long idle_alloc = (GC.GetAllocatedBytesForCurrentThread() - before) / M;
            // The same frames with the village hidden: what the rest of the scene costs on its own.
            page.SetActive(false);
            for (int i = 0; i < 5; i++) host.Frame();
            before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < M; i++) host.Frame();
            long base_alloc = (GC.GetAllocatedBytesForCurrentThread() - before) / M;
            page.SetActive(true);

            Bench_Window.Save(bmp, "village");
            Console.WriteLine($"village 1920x1080 against the fixture world");
            Console.WriteLine($"first drawing: {after_reply} frame(s) after the reply arrived (goal 1)");
            Console.WriteLine($"whole page drawn once: {full:0.00} ms");
            Console.WriteLine($"countdown tick frame: {tick_total / ticks:0.00} ms, {tick_pixels / ticks / (1920.0 * 1080):P0} of the window redrawn ({tick_total / ticks / full:0.00} x the whole page; goal about 1 or less)");
            Console.WriteLine($"idle frame: {idle * 1000:0.0} us, {idle_alloc} bytes allocated ({base_alloc} with the village hidden), drew {drew} of {M} (goal: draws nothing)");
        }
        finally
        {
            stub.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
