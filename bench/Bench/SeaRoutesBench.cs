using System.Diagnostics;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Fleet;
using Engine.Rendering;
using SkiaSharp;
using StubServer;
using Tarvelon.SeaRoutes;

namespace Bench;

/// <summary>
/// The fleet's sea map with the marker moving along its route every frame, against the idle dashboard:
/// milliseconds per frame (tick, and a draw whenever something changed) at 1920x1080, and how often the
/// routes' samples were rebuilt meanwhile (never, while only the marker moves).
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
            Gallery.Gallery_Steps.Arrange(game, Page_State.Over_Dashboard("dashboard", _ => { }));
            using var bitmap = new SKBitmap(SceneRenderer.SurfaceInfo(1920, 1080));
            using var canvas = new SKCanvas(bitmap);
            var renderer = new SceneRenderer();
            renderer.Render(game.Scene, canvas, game.Scene.View);

            Measure(game, renderer, canvas, null);
            double idle = Measure(game, renderer, canvas, null);

            game.Dashboard_Page().Open_Map_Page_klik();
            game.Frame();
            game.Scene.Root.Require(Scene_Paths.Map).RequireComponent<Map_Page>().Open_MAP_SHIP();
            for (int i = 0; i < 60; i++) game.Frame();
            var page = game.Scene.Root.Require(Scene_Paths.Fleet_Page).RequireComponent<NAVGAN_PAGE_C>();
            var routes = page.seaRoutes!;
            var route = routes.activeRoute!;
            int revision = route.RouteRevision;
            int fills = route.MeshFills;
            Measure(game, renderer, canvas, routes);
            double moving = Measure(game, renderer, canvas, routes);
            SceneRenderer.SavePng(bitmap, Path.Combine(Path.GetTempPath(), "bench-searoutes.png"));

            Console.WriteLine($"searoutes: {Frames} frames each, 1920x1080, tick and draw of what changed");
            Console.WriteLine($"idle dashboard        {idle:0.000} ms/frame");
            Console.WriteLine($"marker moving         {moving:0.000} ms/frame  ({moving / idle:0.00}x the idle dashboard; goal at most 1.25x)");
            Console.WriteLine($"route samples rebuilt {route.RouteRevision - revision} times; travelled-part mesh refilled {route.MeshFills - fills} times");
        }
        finally { stub.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
    }

    /// <summary>Frames at 60 a second; with routes, the marker moves a little along its route before each.</summary>
    private static double Measure(Gallery.Gallery_Game game, SceneRenderer renderer, SKCanvas canvas, SeaRoutesController? routes)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            routes?.SetProgressPercent(SeaDestination.Sumatra, 10 + 80f * i / Frames);
            game.Frame();
            if (renderer.NeedsDraw(game.Scene)) renderer.Render(game.Scene, canvas, game.Scene.View);
        }
        return sw.Elapsed.TotalMilliseconds / Frames;
    }
}
