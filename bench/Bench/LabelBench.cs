/*
 * Measures how text length alone changes the cost of drawing one page. Run starts a single stub
 * server and calls Once four times, each with a fresh game. Once opens the page, draws it in full,
 * then sends the same labels through Draw twice: short texts first as the baseline, then those
 * from Huge. Both passes share one renderer and canvas, so their order matters.
 */
using System.Diagnostics;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.King_Info;
using Engine.Rendering;
using Engine.UI;
using SkiaSharp;
using StubServer;

namespace Bench;

/// <summary>
/// The player page with a text of a million characters in eight of its labels (names, titles, the
/// clan's, the timer): the first drawing after the texts are set (layout and draw), what it allocates
/// and what stays held after it.
/// </summary>
public static class LabelBench
{
    private const int Length = 1_000_000;

    public static void Run()
    {
        var stub = StubGameServer.StartAsync(StubWorld.Folder()).GetAwaiter().GetResult();
        try
        {
            Console.WriteLine($"labels: the player page with {Length:N0}-character texts in 8 labels, 1920x1080 (stub world on loopback)");
            // Run 0 also pays for compiling the code it reaches, so it is labelled apart and runs
            // 1 to 3 are the ones to compare.
            for (int run = 0; run < 4; run++) Once(stub, run == 0 ? "first run (with JIT)" : "run " + run);
        }
        finally { stub.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
    }

    private static string Huge(int i)
    {
        var word = i % 2 == 0 ? "ساتراپ پارسه " : "Persepolis 1404 ";
        // Room for one word past Length, since the loop stops only after reaching it. The
        // 13-character word ends at 1,000,012 and is cut by 12; the 16-character one lands exactly
        // on 1,000,000.
        var sb = new System.Text.StringBuilder(Length + word.Length);
        while (sb.Length < Length) sb.Append(word);
        return sb.ToString(0, Length);
    }

    private static void Once(StubGameServer stub, string what)
    {
        using var game = new Bench_Game(stub, "labels", art: true);
        game.Arrive();
        var scene = game.Scene;
        Player_Page.Open(scene, Player_Page.Id_Only("P0501-01-000000017-KAVE"));
        game.Settle();
        var page = scene.Root.Require(Scene_Paths.King_Info_Page).RequireComponent<King_Info_Page_C>();
        using var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(1920, 1080));
        using var canvas = new SKCanvas(bmp);
        var renderer = new SceneRenderer();
        renderer.Render(scene, canvas, scene.View);

        Label[] labels = [page.Onvan, page.Owner_Name, page.Last_Login, page.Header_Location, page.CLAN_NAME, page.ROLE_DESC, page.Point, page.Shield_Timer_Text];
        // The same drawing with short texts, for what the page itself costs.
        var (short_ms, _, _) = Draw(game, renderer, canvas, labels, labels.Select((_, i) => "کاوه " + i + what.Length).ToArray());
        // Built before Draw takes its first readings, so the strings' own memory is not counted as
        // the page's.
        var texts = labels.Select((_, i) => Huge(i)).ToArray();
        var (ms, allocated, held) = Draw(game, renderer, canvas, labels, texts);
        Console.WriteLine($"{what,-22} first drawing {ms,8:0.0} ms (with short texts {short_ms,6:0.0} ms), allocated {allocated / 1048576.0,7:0.0} MB, held after it {held / 1048576.0,7:0.0} MB");
        // Keeps the strings reachable past Draw's last reading; if they were collected in between,
        // the held figure would drop by their size.
        GC.KeepAlive(texts);
    }

    private static (double Ms, long Allocated, long Held) Draw(Bench_Game game, SceneRenderer renderer, SKCanvas canvas, Label[] labels, string[] texts)
    {
        long held = GC.GetTotalMemory(forceFullCollection: true);
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < labels.Length; i++) labels[i].Text = texts[i];
        game.Host.Frame();
        renderer.RenderChanges(game.Scene, canvas, game.Scene.View);
        sw.Stop();
        // Tuple items are evaluated left to right, so the clock and the allocation total are read
        // before the forced collection. Held is a difference of two collected heaps and can be
        // negative.
        return (sw.Elapsed.TotalMilliseconds, GC.GetTotalAllocatedBytes(precise: true) - allocated, GC.GetTotalMemory(forceFullCollection: true) - held);
    }
}
