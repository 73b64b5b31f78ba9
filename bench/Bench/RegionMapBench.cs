using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Map;
using Engine;
using Engine.Rendering;
using SkiaSharp;
using StubServer;

namespace Bench;

/// <summary>
/// The region map at the bench's window size (1920x1080 unless told) with a full region (300 villages) and many wars: frames from the
/// region reply to the drawn map, a frame while every attack line pulses against drawing the whole
/// page, and one zoom step.
/// </summary>
public static class RegionMapBench
{
    private const int Villages = 300, Wars = 90;

    public static void Run()
    {
        var stub = StubGameServer.StartAsync(StubWorld.Folder()).GetAwaiter().GetResult();
        try
        {
            stub.On(MAP_SARZAMIN_C.Region_WS, StubReply.Json(Full_Region()));
            using var game = Open_Region(stub, "regionmap", out var page);
            var host = game.Host;
            var scene = game.Scene;

            // Run frames until the region request has gone and its reply is in, then count the
            // frames (the worker parses and lays out meanwhile) until the map is drawn.
            for (int i = 0; i < 4000; i++)
            {
                host.Frame();
                bool sent = stub.RequestsTo(MAP_SARZAMIN_C.Region_WS).Count > 0;
                while (Request.Working > 0) Thread.SpinWait(50);
                if (sent) break;
            }
            // The window has drawn the page while it waited, as the real one does.
            int w = Bench_Window.Width, h = Bench_Window.Height;
            double window = (double)w * h;
            Console.WriteLine($"region map {Bench_Window.Size}, {Bench_Window.Workers} worker(s)");
            using var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(w, h));
            // Drawn as the window draws: onto a surface whose pixels the graphics may blend into, tile memory made ahead.
            using var surface = SKSurface.Create(bmp.Info, bmp.GetPixels(), bmp.RowBytes);
            var renderer = new SceneRenderer { TileMemoryAhead = true, MostWorkers = Bench_Window.Workers };
            void Draw_Changes() => renderer.RenderChanges(scene, surface, scene.View);
            Draw_Changes();
            int after_reply = 0;
            var reply_sw = Stopwatch.StartNew();
            while (page.Reads_Drawn == 0 && after_reply < 100000) { host.Frame(); after_reply++; }
            double reply_ms = reply_sw.Elapsed.TotalMilliseconds;
            int lines = page.IT_LinePair.Count;

            // The frames that follow the drawn read (the plates are laid out in the next one), each with its drawing.
            double first_tick = 0, first_frame = 0;
            var first_passes = default(PassTimes);
            long compiled_after = 0;
            long compiled_before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            // Workers compose and paint for this frame too: a method they compile unoptimised first runs slowly there.
            long all_after = 0, all_before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false);
            for (int i = 0; i < 20; i++)
            {
                var frame_sw0 = Stopwatch.StartNew();
                host.Frame();
                double tick = frame_sw0.Elapsed.TotalMilliseconds;
                Draw_Changes();
                if (i < 3 && frame_sw0.Elapsed.TotalMilliseconds > first_frame) (first_frame, first_tick, first_passes) = (frame_sw0.Elapsed.TotalMilliseconds, tick, renderer.LastPasses);
                if (i == 2) (compiled_after, all_after) = (System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true), System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false));
            }

            const int N = 30;
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < N; i++) renderer.Render(scene, surface, scene.View);
            double full = sw.Elapsed.TotalMilliseconds / N;

            // Every line pulses: the frames of a pulse step repaint the lines' alpha (and the fires' drift);
            // the frames between steps draw only the drift.
            const int M = 120;
            // Presented (the parts) and drawn (the parts with the clips grown around them, beneath and over the level).
            long pixels = 0, step_pixels = 0, drawn_pixels = 0, step_drawn = 0;
            int steps = 0;
            double step_ms = 0, step_tick = 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            var frame_sw = new Stopwatch();
            for (int i = 0; i < M; i++)
            {
                long step = Line_Math.Pulse_Step(scene.Time.Elapsed);
                frame_sw.Restart();
                host.Frame();
                double tick = frame_sw.Elapsed.TotalMilliseconds;
                var drawn = renderer.RenderChanges(scene, surface, scene.View);
                long area = 0;
                foreach (var part in renderer.LastParts) area += (long)part.Width * part.Height;
                pixels += area;
                drawn_pixels += renderer.LastDrawnArea;
                if (Line_Math.Pulse_Step(scene.Time.Elapsed) != step) { steps++; step_ms += frame_sw.Elapsed.TotalMilliseconds; step_tick += tick; step_pixels += area; step_drawn += renderer.LastDrawnArea; }
            }
            double pulse = sw.Elapsed.TotalMilliseconds / M;
            long pulse_alloc = (GC.GetAllocatedBytesForCurrentThread() - before) / M;
            // What the frames alone allocate, without drawing.
            before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < M; i++) host.Frame();
            long frame_alloc = (GC.GetAllocatedBytesForCurrentThread() - before) / M;
            Draw_Changes();

            // The pointer rests over the window's centre, as a player's before a wheel notch there.
            var centre = new Vector2(scene.Width / 2, scene.Height / 2);
            host.Input.Enqueue(new Engine.Input.PointerEvent(Engine.Input.PointerKind.Move, centre));
            // Those frames' drawing: the ground's tiles and the plates for a notch either way are made ahead meanwhile.
            var still = new List<double>();
            for (int i = 0; i < 8; i++)
            {
                host.Frame();
                var still_sw = Stopwatch.StartNew();
                Draw_Changes();
                still.Add(still_sw.Elapsed.TotalMilliseconds);
            }

            // One wheel notch around the window's centre, then its frame and drawing; then notches in and out
            // again, each after the map stood still a few frames (the tile memory made ahead meanwhile).
            long found_before = Engine.UI.Label.FoundAhead;
            long made_before = renderer.Paintings.Count.Misses;
            sw.Restart();
            page.Viewport.Zoom_At(Map_Viewport.Wheel_Step, centre);
            host.Frame();
            double zoom_frame = sw.Elapsed.TotalMilliseconds;
            Draw_Changes();
            double zoom = sw.Elapsed.TotalMilliseconds;
            var zoom_passes = renderer.LastPasses;
            long found_ahead = Engine.UI.Label.FoundAhead - found_before;
            long zoom_made = renderer.Paintings.Count.Misses - made_before;
            // Each notch's frame without drawing (the zoom's layout, plates and coverage) and its drawing, kept apart.
            List<double> notches = [], notch_ticks = [], notch_draws = [];
            // And that frame without drawing taken apart: the zoom itself, the handlers (the plates laid again), the layout passes, coverage, the late handlers.
            List<double> zooms = [], handlers = [], layouts = [], coverages = [], lates = [];
            List<long> laid = [], walked = [];
            var layout_system = scene.Layout as Engine.Layout.LayoutSystem;
            // A wheel's notch out multiplies by the step to the power -1, which is not 1 / step to the last bit.
            foreach (var step in new[] { Map_Viewport.Notch_Out, Map_Viewport.Notch_In, Map_Viewport.Notch_In, Map_Viewport.Notch_Out, Map_Viewport.Notch_Out, Map_Viewport.Notch_In })
            {
                for (int i = 0; i < 8; i++) { host.Frame(); Draw_Changes(); }
                Thread.Sleep(100);
                long laid_before = layout_system?.NodesLaidOut ?? 0;
                sw.Restart();
                page.Viewport.Zoom_At(step, centre);
                zooms.Add(sw.Elapsed.TotalMilliseconds);
                host.Frame();
                double ticked = sw.Elapsed.TotalMilliseconds;
                Draw_Changes();
                notches.Add(sw.Elapsed.TotalMilliseconds);
                notch_ticks.Add(ticked);
                notch_draws.Add(notches[^1] - ticked);
                var t = scene.LastTick;
                handlers.Add(t.Handlers);
                layouts.Add(t.Layout);
                coverages.Add(t.Coverage);
                lates.Add(t.Late);
                laid.Add((layout_system?.NodesLaidOut ?? 0) - laid_before);
                walked.Add(scene.CoverageWalked);
            }
            foreach (var list in new[] { notches, notch_ticks, notch_draws, zooms, handlers, layouts, coverages, lates }) list.Sort();
            laid.Sort();
            walked.Sort();

            Bench_Window.Save(bmp, "regionmap");
            Console.WriteLine($"{Villages} villages, {lines} attack lines");
            Console.WriteLine($"map drawn {after_reply} frame(s), {reply_ms:0.0} ms after the region reply arrived (goal: drawn in the frame the worker is seen done)");
            Console.WriteLine($"longest of the 3 frames after it with their drawing: {first_frame:0.0} ms, of which the frame without drawing {first_tick:0.0} ms; {compiled_after - compiled_before} method(s) compiled on the drawing thread in the 3, {all_after - all_before} in the process");
            var fp = first_passes;
            Console.WriteLine($"  its drawing {fp.Total:0.0} ms: measure {fp.Measure:0.0}, over bitmap {fp.Over:0.0}, under bitmap {fp.Under:0.0}, level {fp.Level:0.0}, composing {fp.Compose:0.0}, parts without the level {fp.Parts:0.0}");
            Console.WriteLine($"whole page drawn once: {full:0.00} ms");
            Console.WriteLine($"while the lines pulse: {pulse:0.00} ms a frame ({pulse / full:0.00} x the whole page), {pixels / M / window:P0} of the window redrawn a frame, {pulse_alloc} bytes allocated ({frame_alloc} by the frame without drawing), {drawn_pixels / M} pixels drawn a frame");
            Console.WriteLine($"frame of a pulse step ({steps} of {M} frames): {step_ms / Math.Max(1, steps):0.00} ms, {step_pixels / Math.Max(1, steps) / window:P0} of the window redrawn (goal within 4 ms, not the whole window), of which the frame without drawing {step_tick / Math.Max(1, steps):0.00} ms, {step_drawn / Math.Max(1, steps)} pixels drawn");
            Console.WriteLine($"still frames before it, drawing: {still.Sum():0.00} ms in all, longest {still.Max():0.00} ms (the ground's tiles, the plates and the arrows' ink for a notch either way made ahead meanwhile)");
            Console.WriteLine($"zoom step with its frame: {zoom:0.00} ms (goal within 16 ms), of which the step and its frame without drawing {zoom_frame:0.00} ms");
            var zp = zoom_passes;
            Console.WriteLine($"  its drawing {zp.Total:0.00} ms: measure {zp.Measure:0.00}, over bitmap {zp.Over:0.00}, under bitmap {zp.Under:0.00}, level {zp.Level:0.00}, composing {zp.Compose:0.00}, parts without the level {zp.Parts:0.00}; {found_ahead} name(s) drawn with their glyphs made ahead, {zoom_made} painting(s) made for it (stamps' ink, plates, sprites)");
            Console.WriteLine($"6 zoom steps after standing still: median {notches[notches.Count / 2]:0.00} ms, longest {notches[^1]:0.00} ms (goal within 16 ms); medians of the frame without drawing {notch_ticks[notch_ticks.Count / 2]:0.00} ms and of the drawing {notch_draws[notch_draws.Count / 2]:0.00} ms");
            Console.WriteLine($"  a notch's frame without drawing, medians: the zoom {zooms[3]:0.00} ms, handlers {handlers[3]:0.00} ms, layout {layouts[3]:0.00} ms ({laid[3]} nodes laid out), coverage {coverages[3]:0.00} ms ({walked[3]} nodes walked), late handlers {lates[3]:0.00} ms");
        }
        finally
        {
            stub.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>A signed-in game with the reference tables, the region map opened from the hub (its reads may still run).</summary>
    internal static Bench_Game Open_Region(StubGameServer stub, string name, out MAP_SARZAMIN_C page)
    {
        var game = new Bench_Game(stub, name, settings =>
        {
            settings.SetString("Account_No", "1");
            settings.SetString("Phone_No_1", "09120000001");
            settings.SetString("Sms_Response_1", "12345");
        }, art: true);
        var host = game.Host;
        host.SetWindowSize(Bench_Window.Width, Bench_Window.Height);
        var scene = game.Scene;
        // The satrapy, city and region names the header and side panel read.
        var world = new LOADING_INITIAL_INFO_C();
        world.fill_IT_Satrapies();
        world.fill_IT_Cities();
        world.fill_IT_Regions();
        scene.Root.Require(Scene_Paths.Main_Panel).SetActive(true);
        host.Frame();
        scene.Root.Require(Scene_Paths.Dashboard_Page).SetActive(false);
        var hub = scene.Root.Require(Scene_Paths.Map);
        hub.SetActive(true);
        host.Frame();
        hub.RequireComponent<MAP>().Open_MAP_SARZAMIN();
        page = scene.Root.Require(Map_View.Region_Map_Path).RequireComponent<MAP_SARZAMIN_C>();
        return game;
    }

    /// <summary>The own region full: every cell kind of village, each war listed by both sides.</summary>
    internal static JsonArray Full_Region()
    {
        var random = new Random(7);
        var taken = new HashSet<(int, int)>();
        var rows = new List<JsonObject>();
        for (int i = 0; i < Villages; i++)
        {
            (int x, int y) cell;
            do cell = (random.Next(1, 76), random.Next(1, 51)); while (!taken.Add(cell));
            rows.Add(new JsonObject
            {
                ["Unique_Id"] = $"P0501-03-{i:000000000}-B", ["Satrapy_Code"] = 5, ["City_Code"] = 1, ["Region_Code"] = 3,
                ["X"] = cell.x, ["Y"] = cell.y, ["Village_Level"] = random.Next(0, 6), ["Village_Name"] = "روستای " + (i + 1),
                ["OwnerName"] = "فرمانروا " + (i + 1), ["Own_Village"] = 0, ["CLAN_FLAG"] = random.Next(5) == 0 ? 1 + random.Next(40) : 0,
                ["under_protection_remained"] = random.Next(8) == 0 ? 3600 : 0, ["ON_FIRE"] = random.Next(12) == 0 ? 1 : 0,
                ["is_attacking_to_unique_id"] = "", ["is_under_attack_unique_id_1"] = "", ["is_under_attack_unique_id_2"] = "",
                ["Result_Type"] = "S", ["Result_No"] = 698, ["Result_Short_Text"] = "Region Read",
            });
        }
        for (int i = 0; i < Wars; i++)
        {
            var (a, d) = (rows[2 * i], rows[2 * i + 1]);
            float percent = 5 + i % 90;
            a["is_attacking_to_unique_id"] = d["Unique_Id"]!.GetValue<string>();
            a["PERCENT_is_attacking_to_unique_id"] = percent;
            d["is_under_attack_unique_id_1"] = a["Unique_Id"]!.GetValue<string>();
            d["PERCENT_is_under_attack_unique_id_1"] = percent;
        }
        return [.. rows];
    }
}
