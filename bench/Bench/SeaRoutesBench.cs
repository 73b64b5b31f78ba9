using System.Diagnostics;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Fleet;
using Engine.Rendering;
using SkiaSharp;
using StubServer;
using Tarvelon.SeaRoutes;

namespace Bench;

/// <summary>
/// The fleet's sea map (opened from the map hub, over it) with the marker moving along its route, against
/// the idle dashboard: milliseconds per frame at 1920x1080 as the window runs them (tick, then draw what
/// changed), the marker moving every frame and once a second as the page's countdown moves it, and how
/// often the routes' samples were rebuilt meanwhile (never, while only the marker moves).
/// </summary>
public static class SeaRoutesBench
{
    private const int Frames = 400;

    public static void Run()
    {
        var stub = StubGameServer.StartAsync(StubWorld.Folder()).GetAwaiter().GetResult();
        try
        {
            using var game = Gallery.Gallery_Game.Start(stub, 1920, 1080);
            Page_Stage_Steps.Dashboard(game);
            using var bitmap = new SKBitmap(SceneRenderer.SurfaceInfo(1920, 1080));
            using var canvas = new SKCanvas(bitmap);
            var renderer = new SceneRenderer();
            renderer.Render(game.Scene, canvas, game.Scene.View);

            Measure(game, renderer, canvas, null, 1);
            double idle = Measure(game, renderer, canvas, null, 1);

            game.Dashboard_Page().Open_Map_Page_klik();
            game.Frame();
            game.Scene.Root.Require(Scene_Paths.Map).RequireComponent<Assets.Scripts.Pages.Map.MAP>().Open_MAP_SHIP();
            for (int i = 0; i < 60; i++) game.Frame();
            var page = game.Scene.Root.Require(Scene_Paths.Fleet_Page).RequireComponent<NAVGAN_PAGE_C>();
            var routes = page.seaRoutes;
            var route = routes.activeRoute!;
            int revision = route.RouteRevision;
            Measure(game, renderer, canvas, routes, 1);
            double every_frame = Measure(game, renderer, canvas, routes, 1);
            double each_second = Measure(game, renderer, canvas, routes, 60);
            Bench_Window.Save(bitmap, "searoutes");

            Console.WriteLine($"searoutes: {Frames} frames each, 1920x1080, tick and draw of what changed");
            Console.WriteLine($"idle dashboard                 {idle:0.000} ms/frame");
            Console.WriteLine($"marker moving every frame      {every_frame:0.000} ms/frame  ({every_frame / idle:0.00}x the idle dashboard; goal at most 1.25x)");
            Console.WriteLine($"marker moving once a second    {each_second:0.000} ms/frame  ({each_second / idle:0.00}x)");
            Console.WriteLine($"route samples rebuilt {route.RouteRevision - revision} times while the marker moved");
        }
        finally { stub.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
    }

    /// <summary>Frames at 60 a second; with routes, the marker steps along its route before every n-th frame.</summary>
    private static double Measure(Gallery.Gallery_Game game, SceneRenderer renderer, SKCanvas canvas, SeaRoutesController? routes, int every)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            if (i % every == 0) routes?.SetProgressPercent(SeaDestination.Sumatra, 10 + 80f * i / Frames);
            game.Frame();
            if (renderer.NeedsDraw(game.Scene)) renderer.RenderChanges(game.Scene, canvas, game.Scene.View);
        }
        return sw.Elapsed.TotalMilliseconds / Frames;
    }
}
