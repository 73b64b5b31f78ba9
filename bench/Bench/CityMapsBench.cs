using System.Diagnostics;
using System.Numerics;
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
/// The city centre from its reply to drawn (the region map drawn and settled before the tap), and the grid map with a full region (300 villages): its
/// build in frames, one drag, wheel and pinch step with its frame and drawing, and a second load that
/// reuses the pool.
/// </summary>
public static class CityMapsBench
{
    public static void Run()
    {
        var stub = StubGameServer.StartAsync(StubWorld.Folder()).GetAwaiter().GetResult();
        try
        {
            using var game = RegionMapBench.Open_Region(stub, "citymaps", out var region);
            var host = game.Host;
            var scene = game.Scene;
            for (int i = 0; i < 4000 && region.Reads_Drawn == 0; i++) Frame(host);

            using var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(1920, 1080));
            using var canvas = new SKCanvas(bmp);
            var renderer = new SceneRenderer { TileMemoryAhead = true };
            void Draw() => renderer.RenderChanges(scene, canvas, scene.View);
            // The region map as a player has it before tapping the city centre: drawn and settled.
            for (int i = 0; i < 5; i++) { Frame(host); Draw(); }

            // City centre: frames from the reply being in until the places are drawn.
            region.Click_Region(Region_Rules.City_Centre);
            while (Request.Working > 0) Thread.SpinWait(50);
            int centre_frames = 0;
            var sw = Stopwatch.StartNew();
            while (region.Centre_Reads_Drawn == 0 && centre_frames < 100000) { host.Frame(); centre_frames++; }
            double centre_frame = sw.Elapsed.TotalMilliseconds;
            Draw();
            double centre_ms = sw.Elapsed.TotalMilliseconds;
            // The same page drawn whole again, every picture and text already made: what the first drawing costs beyond that is making them.
            var again = Stopwatch.StartNew();
            renderer.Render(scene, canvas, scene.View);
            double centre_again = again.Elapsed.TotalMilliseconds;
            int places = region.City_Centre_Map.Children.Count;
            // A failed read covers everything with the error page, which would then be all that is measured.
            if (scene.Root.Find("Canvas/Unkown_Error_Panel") is { ActiveInHierarchy: true }) throw new InvalidOperationException("the error page is shown");
            if (region.Centre_Reads_Drawn == 0 || places == 0) throw new InvalidOperationException("the city centre drew no place");

            // Grid map with a full region.
            stub.On(MAP_SARZAMIN_C.Region_WS, StubReply.Json(RegionMapBench.Full_Region()));
            region.Click_Region(3);
            for (int i = 0; i < 4000 && region.Reads_Drawn < 2; i++) Frame(host);
            region.Open_Grid_Map();
            var grid = scene.Root.Require(Grid_Map_View.Path).RequireComponent<MAP_V2_CONTROLLER_C>();
            int build_frames = 0;
            for (int i = 0; i < 4000 && grid.Loads_Shown == 0; i++) { Frame(host); build_frames++; }
            var cells = grid.villageRenderer!.Cells_Made;
            for (int i = 0; i < 10; i++) { host.Frame(); Draw(); }

            var pan = grid.mapPanZoom!;
            var view = pan.Node!.Rect.Computed;
            var centre = view.Center;
            pan.Zoom_Around(centre, centre, 2.5f);
            host.Frame();
            Draw();
            double frames_only = 0;
            double Step(Action step)
            {
                var t = Stopwatch.StartNew();
                step();
                host.Frame();
                frames_only += t.Elapsed.TotalMilliseconds;
                Draw();
                return t.Elapsed.TotalMilliseconds;
            }
            const int N = 30;
            double drag = 0, wheel = 0, pinch = 0;
            for (int i = 0; i < N; i++)
            {
                var d = new Vector2(i % 2 == 0 ? 40 : -40, 0);
                drag += Step(() => pan.Pan_By(d));
                wheel += Step(() => pan.Zoom_Around(centre, centre, pan.CurrentZoom * (i % 2 == 0 ? pan.mouseWheelZoomStep : 1 / pan.mouseWheelZoomStep)));
                pinch += Step(() => pan.Zoom_Around(centre, centre + new Vector2(6, 0), pan.CurrentZoom * (i % 2 == 0 ? MAP_PAN_ZOOM_V2_C.Pinch_Max_Ratio : 1 / MAP_PAN_ZOOM_V2_C.Pinch_Max_Ratio)));
            }

            // A second load of the same region reuses every cell.
            int second_frames = 0;
            grid.RefreshCurrentRegion();
            for (int i = 0; i < 4000 && grid.Loads_Shown < 2; i++) { Frame(host); second_frames++; }
            int made_again = grid.villageRenderer.Cells_Made - cells;

            Bench_Window.Save(bmp, "gridmap");
            Console.WriteLine($"city centre: {places} places drawn {centre_frames} frame(s), {centre_ms:0.0} ms after the reply arrived: the frame {centre_frame:0.0} ms, its first drawing {centre_ms - centre_frame:0.0} ms (the same drawn again whole: {centre_again:0.0} ms) (goal: one frame < 33 ms)");
            Console.WriteLine($"grid map, {grid.CurrentVillages.Count} villages: shown {build_frames} frame(s) after it opened, {cells} cells made");
            Console.WriteLine($"drag step {drag / N:0.00} ms, wheel step {wheel / N:0.00} ms, pinch step {pinch / N:0.00} ms, each with its frame and drawing (goal within 12 ms)");
            Console.WriteLine($"of which the step and its frame without drawing: {frames_only / (3 * N):0.00} ms");
            Console.WriteLine($"second load: shown in {second_frames} frame(s), {made_again} new cells (goal: none)");
        }
        finally
        {
            stub.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    // A frame after every request and parse of the last one has finished.
    private static void Frame(Engine.Hosting.HeadlessHost host)
    {
        host.Frame();
        while (Request.Working > 0) Thread.SpinWait(50);
    }
}
