using System.Diagnostics;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Warehouse;
using Engine;
using Engine.Rendering;
using SkiaSharp;
using StubServer;

namespace Bench;

/// <summary>
/// The warehouse with a tab of several hundred cells: frames from the parsed reply to the first
/// screen, cells made by a tab switch (the pool should serve it), a whole redraw of the page with its
/// grid against one without it (the grid's widgets drawn once), and a frame in which nothing changed.
/// </summary>
public static class WarehouseBench
{
    public const int Cells = 600;

    private static object Row(int i, string category) => new Dictionary<string, object>
    {
        ["Material_Code"] = (category == "Generals" ? "Wood" : "SWORD_01") + (i % 5 == 0 ? "_PZ" : ""), ["Material_Text"] = "کالای " + i,
        ["Material_Category"] = category, ["Stock_Amount"] = 100 + i, ["Puzzle_Amount"] = i % 5 == 0 ? 7 : 0, ["Material_Level"] = 1 + i % 6,
        ["Is_Puzzle"] = i % 5 == 0 ? "X" : "", ["Result_Type"] = "S", ["Result_No"] = 670, ["Result_Short_Text"] = "",
    };

    public static void Run(int size)
    {
        var stub = StubGameServer.StartAsync(StubWorld.Folder()).GetAwaiter().GetResult();
        try
        {
            foreach (var cells in new[] { size, 4 * size })
            {
                var rows = Enumerable.Range(0, cells).Select(i => Row(i, "Generals")).Concat(Enumerable.Range(0, cells).Select(i => Row(i, "Weapons"))).ToArray();
                stub.On(Warehouse.Api_a2_Materials_Users_WS, StubReply.Json(rows));
                Console.WriteLine($"warehouse: {cells} cells a tab, 1920x1080 (stub on loopback)");
                for (int run = 0; run < 4; run++) Once(stub, cells, run == 0 ? "first run (with JIT)" : "run " + run);
            }
        }
        finally { stub.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
    }

    private static void Once(StubGameServer stub, int cells, string what)
    {
        using var game = Gallery.Gallery_Game.Start(stub, 1920, 1080);
        Assets.Scripts.Pages.Page_Stage_Steps.Dashboard(game);
        var scene = game.Scene;
        var host = game.Host;
        using var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(1920, 1080));
        using var canvas = new SKCanvas(bmp);
        var renderer = new SceneRenderer();
        renderer.Render(scene, canvas, scene.View);

        Assets.Scripts.Pages.Page_Stage_Steps.Dashboard_Page(game).Open_Warehouse_page_klik();
        var page = scene.Root.GetComponentsInChildren<Warehouse>().First(w => w.Node.ActiveInHierarchy);
        var grid = page.Material_Inventory_Row_Parent;
        int Shown() => grid.ActiveInHierarchy ? grid.Children.Count(c => c.ActiveSelf) : 0;
        // The page says when a tab's cells all stand (a long tab keeps only the cells in view).
        bool drawn = false;
        page.Inventory_Drawn += _ => drawn = true;
        // Frames from the one in which the parsed reply is seen to the first cells in view.
        int after_parse = -1, frames = 0;
        bool parsed = false;
        while (!drawn || scene.Routines.Count > 0)
        {
            while (Request.Working > 0) Thread.SpinWait(50);
            host.Frame();
            if (!parsed && page.IT_A2_Materials_Users.Count > 0) { parsed = true; frames = 0; }
            if (parsed) frames++;
            if (parsed && after_parse < 0 && Shown() > 0) after_parse = frames;
            if (frames > 20_000) throw new InvalidOperationException("the grid did not finish");
        }
        renderer.RenderChanges(scene, canvas, scene.View);

        int made = grid.Children.Count;
        drawn = false;
        page.Click_Part2();
        while (!drawn || scene.Routines.Count > 0 || scene.Root.Require("Loader_Panel").ActiveSelf)
        {
            while (Request.Working > 0) Thread.SpinWait(50);
            host.Frame();
        }
        int made_by_switch = grid.Children.Count - made;

        double with_grid = double.MaxValue, without = double.MaxValue;
        for (int round = 0; round < 4; round++)
        {
            with_grid = Math.Min(with_grid, ShopBench.Redraw(renderer, scene, canvas));
            grid.SetActive(false);
            without = Math.Min(without, ShopBench.Redraw(renderer, scene, canvas));
            grid.SetActive(true);
        }
        // A frame in which nothing changed: the kept picture stands, nothing of the grid is drawn again.
        host.Frame();
        renderer.RenderChanges(scene, canvas, scene.View);
        var idle = Stopwatch.StartNew();
        host.Frame();
        renderer.RenderChanges(scene, canvas, scene.View);
        double unchanged = idle.Elapsed.TotalMilliseconds;
        Console.WriteLine($"{what,-22} first screen {after_parse} frames after the parse   {Shown()} of {cells} cells made showing   tab switch made {made_by_switch} new cells (pool {made})   " +
                          $"redraw with the grid {with_grid,6:0.00} ms, without it {without,6:0.00} ms (grid {with_grid - without,6:0.00} ms), an unchanged frame {unchanged,6:0.00} ms");
    }
}
