using System.Diagnostics;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Building_Click;
using Engine;
using Engine.Rendering;
using SkiaSharp;
using StubServer;

namespace Bench;

/// <summary>
/// The castle's army screen against the fixture world at 1920x1080 (seven slot columns, about 38
/// bars): how many frames after a switch the new army stands drawn, and what the frame of a switch
/// costs to draw against drawing the whole page once.
/// </summary>
public static class ArmyBench
{
    public static void Run()
    {
        var stub = StubGameServer.StartAsync(StubWorld.Folder()).GetAwaiter().GetResult();
        try
        {
            using var game = new Bench_Game(stub, "army", settings =>
            {
                settings.SetString("Account_No", "1");
                settings.SetString("Phone_No_1", "09120000001");
                settings.SetString("Sms_Response_1", "12345");
            }, art: true);
            var scene = game.Scene;
            Static_Data.IT_A0_Materials_Production = [new() { Product_Code = "P_SWORDMAN_2", Attack = 16, Deffence = 12, Agility = 8, Stamina = 5 }];
            scene.Root.Require(Scene_Paths.Main_Panel).SetActive(true);
            Static_Data.Buildings_Click_Page = "castle";
            Static_Data.Buildings_Click_Source = "Village";
            Static_Data.Buildings_Click_Level = 20;
            var node = scene.Root.Require(Building_Click_View.Path);
            node.SetActive(true);
            game.Settle();
            var page = node.RequireComponent<Building_Click_Scr>();
            page.Click_Tab_2();
            game.Settle();

            using var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(1920, 1080));
            using var canvas = new SKCanvas(bmp);
            var renderer = new SceneRenderer();
            for (int i = 0; i < 10; i++) { game.Frame(); renderer.RenderChanges(scene, canvas, scene.View); }

            const int N = 40;
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < N; i++) renderer.Render(scene, canvas, scene.View);
            double full = sw.Elapsed.TotalMilliseconds / N;

            // Switching between army 1 (a warrior) and army 3 (another): the frame after the tap draws the change.
            double switch_draw = 0;
            int late = 0;
            int parts = 0;
            for (int i = 0; i < N; i++)
            {
                bool to_3 = i % 2 == 0;
                if (to_3) page.show_army_3(); else page.show_army_1();
                string want = to_3 ? "H_04_001" : "H_06_001";
                int frames = 0;
                while (page.Selected_hero[to_3 ? 1 : 0] != want && frames < 100) { game.Frame(); frames++; }
                late += frames;
                game.Frame();
                sw.Restart();
                renderer.RenderChanges(scene, canvas, scene.View);
                switch_draw += sw.Elapsed.TotalMilliseconds;
                parts += renderer.LastParts.Count;
            }

            Bench_Window.Save(bmp, "army");
            Console.WriteLine("castle army screen 1920x1080 against the fixture world");
            Console.WriteLine($"frames after a switch before the new army stands drawn: {late / (double)N:0.0} (goal 0: drawn in the frame of the switch)");
            Console.WriteLine($"whole page drawn once: {full:0.00} ms");
            Console.WriteLine($"frame after a switch: {switch_draw / N:0.00} ms in {parts / (double)N:0.0} part(s) ({switch_draw / N / full:0.00} x the whole page; goal about 1 or less)");
        }
        finally
        {
            stub.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
