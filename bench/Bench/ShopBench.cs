using System.Diagnostics;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Shop;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Hosting;
using Engine.Services;
using StubServer;

namespace Bench;

/// <summary>
/// The shop's list of 600 offers, from the page's showing: frames and milliseconds to the first screen
/// (waiting panel lifted) and to the full list (all 600 cards made and laid out). Before each frame the
/// run waits for the request and the worker-task parse, as a real frame loop would simply keep drawing;
/// that waiting is reported apart, so the client's own share is the difference.
/// </summary>
public static class ShopBench
{
    public const int Offers = 600;

    private readonly record struct Run(double First_Ms, int First_Frames, double Full_Ms, int Full_Frames, double Waiting_Ms);

    public static void Run_All() => Bench_Game.Runs(Khazaneh_C.Api_Z000_KHAZANEH_ITEMS_WS, Enumerable.Range(1, Offers).Select(Offer).ToArray(),
        $"shop: {Offers} offers of one category, page shown -> first screen -> full list (stub on loopback)",
        Once, r => r.Full_Ms, Report);

    private static object Offer(int i) => new
    {
        ITEM_Category = "General",
        Item_No = i,
        Short_Desc = "بسته‌ی شماره‌ی " + i,
        Image_Size_123 = 1 + i % 3,
        Item_Code_1 = "Wood",
        Mat_Amount_1 = 1000 + i,
        Item_Code_2 = "Food",
        Mat_Amount_2 = i % 2 == 0 ? 500 : 0,
        Item_Code_3 = "Iron",
        Mat_Amount_3 = i % 3 == 0 ? 300 : 0,
        Item_Code_4 = "Stone",
        Mat_Amount_4 = i % 4 == 0 ? 200 : 0,
        Gold_Amount = i % 2 == 0 ? 100 + i : 0,
        Silver_Amount = i % 2 == 1 ? 900 + i : 0,
        Discount_Percentage = i % 50,
        Roban_Color = 1 + i % 4,
        Buy_Capacity = i % 5,
        Duration = 3600 + i,
        Notif = i % 7 == 0 ? 1 : 0,
        Last_Change_Date = "2025-03-01T10:00:00",
        Result_Type = "S",
        Result_No = 670,
        Result_Short_Text = "",
    };

    private static Run Once(StubGameServer stub)
    {
        using var game = new Bench_Game(stub, "shop");
        var host = game.Host;
        var scene = game.Scene;
        var page = scene.Instantiate(Khazaneh_View.Page_Template, scene.Root);
        page.SiblingIndex = 0;
        var cards = page.Require("Cards_View/Viewport/Khazaneh_Parent");
        var waiting = scene.Root.Require("Loader_Panel");
        var wait = new Stopwatch();
        var sw = Stopwatch.StartNew();
        page.SetActive(true);
        int frames = 0;
        double first_ms = -1;
        int first_frames = -1;
        while (true)
        {
            wait.Start();
            while (Request.Working > 0) Thread.SpinWait(50);
            wait.Stop();
            host.Frame();
            frames++;
            if (first_frames < 0 && !waiting.ActiveSelf && cards.Children.Count > 0)
            {
                first_ms = sw.Elapsed.TotalMilliseconds - wait.Elapsed.TotalMilliseconds;
                first_frames = frames;
            }
            if (cards.Children.Count == Offers && scene.Routines.Count == 0) break;
            if (frames > 10_000) throw new InvalidOperationException("the list did not finish");
        }
        sw.Stop();
        return new Run(first_ms, first_frames, sw.Elapsed.TotalMilliseconds - wait.Elapsed.TotalMilliseconds, frames, wait.Elapsed.TotalMilliseconds);
    }

    private static void Report(string what, Run r)
        => Console.WriteLine($"{what,-24} first screen {r.First_Ms,7:0.0} ms / {r.First_Frames,2} frames   full list {r.Full_Ms,7:0.0} ms / {r.Full_Frames,2} frames   (waiting for the reply and its parse {r.Waiting_Ms,6:0.0} ms, not counted)");
}
