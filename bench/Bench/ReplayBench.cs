/*
 * Plays a recorded war report through the real replay page and measures each frame until the page
 * stops playing. Run first gets the yardstick from Busy_Frame_Ms, then builds the game on a
 * headless host with its settings in a temporary folder, hands the report over and switches the
 * page on. Each pass of the loop ticks the scene once and draws it twice, with the changes on one
 * canvas and the whole on another, and adds one entry to each timing list. After the loop a single
 * unit's move is stepped by hand to count its allocations, and the summary is printed.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Wars;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Services;
using SkiaSharp;
using StubServer;

namespace Bench;

/// <summary>
/// The fixture league report replayed at ×4, headless at 1920x1080: each frame's update (the scene's
/// tick) and draw (of the changes, as the window draws, and whole), against the render benchmark's
/// busy full redraw; and the bytes the movement path allocates while units run.
/// </summary>
public static class ReplayBench
{
    public static void Run()
    {
        double busy = Busy_Frame_Ms();
        // Settings and data go into a folder made for this run, which the finally block deletes.
        var folder = Directory.CreateTempSubdirectory("satrap-bench-replay-").FullName;
        try
        {
            var log = new Log { MinLevel = LogLevel.Error };
            var host = new HeadlessHost();
            var scene = host.Scene;
            var paths = new AppPaths(Path.Combine(folder, "config"), Path.Combine(folder, "data"));
            paths.EnsureConfigDir();
            paths.EnsureDataDir();
            var settings = FileSettingsStore.OpenSettings(paths, log);
            settings.SetString("btn_sounds", "On");
            settings.SetString("sound_off", "On");
            // The services are set before Build so that they are in place when the game is put
            // together; the registry must also be set before RegisterDefaults, which is given it
            // through Require.
            scene.Services.Set<ISettingsStore>(settings);
            scene.Services.Set<ISound>(new SilentSound());
            scene.Services.Set(new Engine.Resources.ResourceRegistry(log));
            Engine.Resources.ProceduralArt.RegisterDefaults(scene.Services.Require<Engine.Resources.ResourceRegistry>());
            Client.GameEntry.Build(scene);
            host.Frame();

            // Reads a reply straight from the stub world's folder, so no server has to run: an
            // endpoint X comes from api/Page_1_/X.json.
            string World(string endpoint) => File.ReadAllText(Path.Combine(StubWorld.Folder(), "api", "Page_1_", endpoint + ".json"));
            var steps = War_Report.Order_Steps(JsonSerializer.Deserialize(World("READ_MATCH_DTL_PADESHAHAN_WS"), GameJsonContext.Default.ListW04_REGION_WAR_MATCHES_DTL)!);
            var slots = JsonSerializer.Deserialize(World("READ_W05_REGION_WAR_MATCHES_DTL_FORMATIONS_WS"), GameJsonContext.Default.ListW05_REGION_WAR_MATCHES_DTL_FORMATIONS)!;
            // The page takes no report as an argument, so the steps and formations are handed over
            // before it is switched on.
            War_Report_Sides.Hand_To_Replay(steps, slots);

            using var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(1920, 1080));
            using var canvas = new SKCanvas(bmp);
            var renderer = new SceneRenderer();
            using var whole_bmp = new SKBitmap(SceneRenderer.SurfaceInfo(1920, 1080));
            using var whole_canvas = new SKCanvas(whole_bmp);
            // A second renderer with its own bitmap, because RenderChanges builds on the picture
            // its renderer drew before; whole redraws in between would disturb that.
            var whole_renderer = new SceneRenderer();
            float scale = 1080f / scene.Height;
            // The replay alone: the top bar would start its reads.
            scene.Root.Require("Main_Panel/Header (100)").SetActive(false);
            scene.Root.Require("Main_Panel").SetActive(true);
            var page_node = scene.Root.Require(War_Anim_View.Path);
            page_node.SetActive(true);
            var page = page_node.RequireComponent<WAR_ANIM_C>();
            // Pressed once the page is active and before the first measured frame, so the whole
            // run is at the same speed.
            page.CL_BTN_X4();
            var update = new List<double>();
            var draw = new List<double>();
            var whole = new List<double>();
            var moving_alloc = new List<long>();
            var still_alloc = new List<long>();
            var sw = new Stopwatch();
            // Empty places are dropped, so the loop can read each unit's position without a check;
            // before holds the positions in the same order.
            var units = page.leftUnits!.Concat(page.rightUnits!).Where(u => u != null).Select(u => u!).ToArray();
            var before = new Vector2[units.Length];
            int frames = 0;
            // The cap ends a replay that does not stop by itself: 20,000 frames are about 333 s of
            // game time. The summary is still printed then.
            while (page._isPlaying && frames < 20_000)
            {
                // Positions are copied before the clock and the byte count start, so the copying
                // is not measured.
                for (int i = 0; i < units.Length; i++) before[i] = units[i].Rect.AnchoredPosition;
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                host.Frame();
                update.Add(sw.Elapsed.TotalMilliseconds);
                long allocated = GC.GetAllocatedBytesForCurrentThread() - a0;
                // A frame in which a unit moved and went on moving: the movement path alone, no step begun or ended.
                int moved = 0;
                for (int i = 0; i < units.Length; i++) if (units[i].Rect.AnchoredPosition != before[i]) moved++;
                // One unit at a changed position is enough to make it a movement frame, even if a
                // step began or ended in it. Frame 0 goes into neither list, as it carries
                // first-time work.
                if (moved > 0 && frames > 0) moving_alloc.Add(allocated);
                else if (frames > 0) still_alloc.Add(allocated);
                // As the window draws: only what changed since the last frame.
                sw.Restart();
                renderer.RenderChanges(scene, canvas, scene.View);
                draw.Add(sw.Elapsed.TotalMilliseconds);
                // And the whole picture on a second canvas, the worst a frame could cost.
                sw.Restart();
                whole_renderer.Render(scene, whole_canvas, scale);
                whole.Add(sw.Elapsed.TotalMilliseconds);
                frames++;
            }
            Bench_Window.Save(bmp, "replay");
            // The movement path alone: one unit's move stepped frame by frame, outside the scene's tick.
            var runner = units[0];
            // MoveTo hands back an enumerator, so the move can be driven here without the scene.
            // The target lies 5000 to the right, far enough to give many steps.
            var move = page.MoveTo(runner, runner.Rect.AnchoredPosition + new Vector2(5000, 0), 400);
            // The first step runs the method's opening part and stays outside the byte count.
            move.MoveNext();
            long m0 = GC.GetAllocatedBytesForCurrentThread();
            int steps_moved = 0;
            // Stops after 600 steps or when the move ends, whichever is first; steps_moved tells
            // how many were really made.
            for (; steps_moved < 600 && move.MoveNext(); steps_moved++) { }
            long move_bytes = GC.GetAllocatedBytesForCurrentThread() - m0;
            // With an even count this takes the upper of the two middle values: of 4 values, the
            // third. An empty list throws.
            double Median(List<double> v) => v.OrderBy(x => x).ElementAt(v.Count / 2);
            // Skips the first 10 entries as they stand, so the list must be in frame order, not
            // sorted. With 10 entries or fewer the result is 0.
            double Worst(List<double> v) => v.Skip(10).DefaultIfEmpty(0).Max();
            var total = update.Zip(draw, (u, d) => u + d).ToList();
            Console.WriteLine($"replay: {steps.Count} report rows at x4, {frames} frames of 1/60 s ({frames / 60.0:0.0} s of game time)");
            Console.WriteLine($"busy frame (render bench full redraw): {busy:0.000} ms");
            Console.WriteLine($"update  median {Median(update):0.000} ms   worst after warm-up {Worst(update):0.000} ms");
            var total_whole = update.Zip(whole, (u, d) => u + d).ToList();
            // The index is cut to a whole number: 250 frames give 247, the 248th smallest value.
            double P99(List<double> v) => v.OrderBy(x => x).ElementAt(v.Count * 99 / 100);
            // The index is taken before sorting, so it is the frame's number from 0. Warm-up
            // frames are included here, unlike in Worst.
            var worst = total.Select((t, i) => (t, i)).OrderByDescending(x => x.t).Take(5).Select(x => $"{x.t:0.0} ms at frame {x.i}");
            Console.WriteLine($"slowest frames: {string.Join(", ", worst)}; 99th percentile {P99(total):0.000} ms");
            Console.WriteLine($"draw of the changes   median {Median(draw):0.000} ms   worst after warm-up {Worst(draw):0.000} ms");
            Console.WriteLine($"frame (update + changes) median {Median(total):0.000} ms   worst after warm-up {Worst(total):0.000} ms   ({Worst(total) / busy:0.00}x the busy frame)");
            Console.WriteLine($"frame with a whole redraw median {Median(total_whole):0.000} ms   worst after warm-up {Worst(total_whole):0.000} ms   ({Worst(total_whole) / busy:0.00}x the busy frame)");
            var sorted = moving_alloc.OrderBy(x => x).ToList();
            Console.WriteLine($"movement path alone: {move_bytes} bytes over {steps_moved} frames");
            var still = still_alloc.OrderBy(x => x).ToList();
            // ElementAtOrDefault gives 0 for an empty list, so a replay without still frames
            // prints 0 and does not throw.
            Console.WriteLine($"still frames {still.Count}: allocated per tick median {still.ElementAtOrDefault(still.Count / 2)} bytes");
            Console.WriteLine($"movement frames {sorted.Count}: allocated per tick median {sorted.ElementAtOrDefault(sorted.Count / 2)} bytes, {sorted.Count(x => x == 0)} of them none");
        }
        finally
        {
            // A folder that cannot be deleted because of an IOException is left behind, so that
            // the clean-up does not replace an error from the run itself.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Average of 100 whole redraws after 30 unmeasured ones. The scene is not ticked in between,
    /// so this is drawing alone, at the same 1920x1080 bitmap size as the replay.
    /// </summary>
    private static double Busy_Frame_Ms()
    {
        var host = RenderBench.BuildBusyScene();
        using var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(1920, 1080));
        using var canvas = new SKCanvas(bmp);
        var renderer = new SceneRenderer();
        float scale = 1080f / host.Scene.Height;
        for (int i = 0; i < 30; i++) renderer.Render(host.Scene, canvas, scale);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < 100; i++) renderer.Render(host.Scene, canvas, scale);
        return sw.Elapsed.TotalMilliseconds / 100;
    }
}
