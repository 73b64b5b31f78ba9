using System.Diagnostics;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Hosting;
using Engine.Services;
using StubServer;

namespace Bench;

/// <summary>
/// The where-used list of 600 heroes: frames from the parsed reply to the first screen and to the full
/// list, then ALL/BUSY refills, each set against one full draw of the list's widgets. Waiting for the
/// request and its parse is reported apart, so the client's own share is the rest.
/// </summary>
public static class WhereUsedBench
{
    public const int Heroes = 600;

    private readonly record struct Run(int First_Frames, double Full_Ms, int Full_Frames, double Busy_Ms, double All_Ms, int Rows_Made, double Draw_Ms, double Waiting_Ms);

    public static void Run_All() => Bench_Game.Runs(HERO_WHERE_C.Api_READ_HEROES_WHERE_WS, Enumerable.Range(1, Heroes).Select(Hero).ToArray(),
        $"where-used: {Heroes} heroes, list shown -> first screen -> full list, then BUSY and ALL refills (stub on loopback)",
        Once, r => r.Full_Ms, Report);

    private static readonly string[] Colours = ["06_Red", "05_Golden", "04_Purple", "03_Blue", "02_Green", "01_White"];
    private static readonly string[] Types = ["Warrior", "Trader", "Farmer", "Craftsman", "Religious", "Scientist"];

    private static object Hero(int i) => new
    {
        HERO_CODE = "H_0" + (6 - i % 6) + "_" + i.ToString("000"),
        HERO_TYPE = Types[i % 6],
        HERO_COLOR = Colours[i % 6],
        HERO_STARS = i % 31,
        HERO_SPECIAL_ITEM = i % 3 == 0 ? "SWORD_01" : "",
        HERO_SPECIAL_LEVEL = i % 3 == 0 ? 1 + i % 6 : 0,
        HERO_NAME = "قهرمان " + i,
        HERO_STATION = i % 4 == 0 ? "آزاد" : "ارتش " + (1 + i % 3),
        Row_No = i,
        Result_Type = "S",
        Result_No = 670,
        Result_Short_Text = "Successful",
    };

    private static Run Once(StubGameServer stub)
    {
        using var game = new Bench_Game(stub, "where");
        var host = game.Host;
        var scene = game.Scene;
        var list = scene.Root.Require(HERO_WHERE_View.Path);
        // Only the overlay: the main panel's own pages stay hidden.
        foreach (var child in list.Parent!.Children) if (child != list) child.SetActive(false);
        list.Parent.SetActive(true);
        var page = list.RequireComponent<HERO_WHERE_C>();
        var rows = page.LIST_Row_Parent!;
        var waiting = scene.Root.Require("Loader_Panel");
        var wait = new Stopwatch();
        var sw = Stopwatch.StartNew();
        list.SetActive(true);
        int frames = 0, handled_at = -1, first_frames = -1;
        while (true)
        {
            wait.Start();
            while (Request.Working > 0) Thread.SpinWait(50);
            wait.Stop();
            host.Frame();
            frames++;
            // The frame that took the parsed reply; the first screen should be drawn in that same frame.
            if (handled_at < 0 && page.IT_VM_HEROE_WHERE_USED.Count > 0) handled_at = frames;
            if (first_frames < 0 && rows.Children.Count > 0) first_frames = frames - handled_at + 1;
            if (rows.Children.Count == Heroes && scene.Routines.Count == 0 && !waiting.ActiveSelf) break;
            if (frames > 10_000) throw new InvalidOperationException("the list did not finish");
        }
        sw.Stop();
        double full = sw.Elapsed.TotalMilliseconds - wait.Elapsed.TotalMilliseconds;
        int made = rows.Children.Count;

        double busy = Refill(host, scene, page.Show_Busy);
        double all = Refill(host, scene, page.Show_All);
        made = rows.Children.Count - made;

        // One full draw of the list's widgets, for comparison with a refill.
        var draw = Stopwatch.StartNew();
        host.RenderToBitmap().Dispose();
        draw.Stop();
        return new Run(first_frames, full, frames, busy, all, made, draw.Elapsed.TotalMilliseconds, wait.Elapsed.TotalMilliseconds);
    }

    private static double Refill(HeadlessHost host, Scene scene, Action tap)
    {
        var sw = Stopwatch.StartNew();
        tap();
        int guard = 0;
        do
        {
            while (Request.Working > 0) Thread.SpinWait(50);
            host.Frame();
        }
        while (scene.Routines.Count > 0 && ++guard < 10_000);
        sw.Stop();
        return sw.Elapsed.TotalMilliseconds;
    }

    private static void Report(string what, Run r)
        => Console.WriteLine($"{what,-24} first screen in frame {r.First_Frames} after the parse   full list {r.Full_Ms,7:0.0} ms / {r.Full_Frames,2} frames   " +
            $"BUSY refill {r.Busy_Ms,6:0.0} ms   ALL refill {r.All_Ms,6:0.0} ms   rows made by refills {r.Rows_Made}   one full draw {r.Draw_Ms,6:0.0} ms   (waiting {r.Waiting_Ms,6:0.0} ms, not counted)");
}
