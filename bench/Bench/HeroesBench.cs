using System.Diagnostics;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using StubServer;

namespace Bench;

/// <summary>
/// The heroes page with a large catalogue (1,200 heroes of six characteristics, 200 a type) and 600
/// owned heroes: the frames from the characteristic reply to the first screen of owned cards, then a
/// tab switch and type switches: the handler with its frame, then the first draw of the new cards, against the
/// same page drawn again unchanged (pictures painted, texts laid out), and against one full draw of the owned tab.
/// </summary>
public static class HeroesBench
{
    public const int Catalogue = 1200, Owned = 600;

    private readonly record struct Switch(double Handler_Ms, double Draw_Ms, double Again_Ms);

    private readonly record struct Run(int First_Frames, double Open_Frame_Ms, Switch Tab, Switch Type, Switch Owned_Type, int Cards_Made_By_Switches, double Draw_Ms);

    private static readonly string[] Colours = ["01_White", "02_Green", "03_Blue", "04_Purple", "05_Golden", "06_Red"];

    private static string Code(int i) => "H_0" + (1 + i % 6) + "_" + i.ToString("0000");

    private static List<VM_C01_Hero_Chars_Info> Table() =>
    [
        .. Enumerable.Range(0, Catalogue).SelectMany(i => Enumerable.Range(1, 6).Select(slot => new VM_C01_Hero_Chars_Info
        {
            Hero_Code = Code(i), Hero_Type = Heroes_Rules.Types[i / 6 % 6], Hero_Color = Colours[i % 6], Hero_Name = "قهرمان " + i,
            Char_Code = "CHARS_ATT_I", Slot_No = slot, Is_Active = "X", Char_Amount_1_10 = 2, H_Description = "",
        })),
    ];

    private static object Hero(int i) => new
    {
        Hero_Code = Code(i), Hero_Type = Heroes_Rules.Types[i / 6 % 6], Hero_Name = "قهرمان " + i, Hero_Color = Colours[i % 6],
        Star_Level = i % 31, Special_Item_Code = "", Result_Type = "S", Result_No = 670, Result_Short_Text = "Successful",
    };

    /// <summary>With a size: only the owned list of that many heroes, all of one type, from the open to a settled page (as heroes N).</summary>
    public static void Run_All(int owned = 0)
    {
        if (owned > 0)
        {
            Settle_Sizes(owned);
            return;
        }
        var stub = StubGameServer.StartAsync(StubWorld.Folder()).GetAwaiter().GetResult();
        try
        {
            stub.On(Heroes.Api_C03_Hero_Users_WS, StubReply.Json(Enumerable.Range(0, Owned).Select(Hero).ToArray()));
            stub.On(Heroes.Api_C03_Hero_Users_Chars_WS, StubReply.Text("[]"));
            stub.On(Heroes.Api_a2_Materials_Users_WS, StubReply.Text("[]"));
            Console.WriteLine($"heroes page: {Catalogue} catalogue heroes ({Catalogue / 6} a type), {Owned} owned: open -> owned warriors, catalogue tab, type switches (stub on loopback)");
            Report("first run (with JIT)", Once(stub));
            var runs = new List<Run>();
            for (int i = 0; i < 15; i++) runs.Add(Once(stub));
            Report("median of 15 (by tab)", runs.OrderBy(r => r.Tab.Handler_Ms + r.Tab.Draw_Ms).ElementAt(runs.Count / 2));
        }
        finally { stub.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
    }

    private static void Settle_Sizes(int owned)
    {
        var stub = StubGameServer.StartAsync(StubWorld.Folder()).GetAwaiter().GetResult();
        try
        {
            stub.On(Heroes.Api_C03_Hero_Users_Chars_WS, StubReply.Text("[]"));
            stub.On(Heroes.Api_a2_Materials_Users_WS, StubReply.Text("[]"));
            Console.WriteLine($"heroes page, owned list only: open -> settled (stub on loopback, request waits not counted)");
            foreach (int n in new[] { Math.Min(owned, 200), owned })
            {
                // Every hero a warrior: the owned tab opens on them, so the whole reply is one list.
                stub.On(Heroes.Api_C03_Hero_Users_WS, StubReply.Json(Enumerable.Range(0, n).Select(i => new
                {
                    Hero_Code = Code(i), Hero_Type = "Warrior", Hero_Name = "قهرمان " + i, Hero_Color = Colours[i % 6],
                    Star_Level = i % 31, Special_Item_Code = "", Result_Type = "S", Result_No = 670, Result_Short_Text = "Successful",
                }).ToArray()));
                using var game = new Bench_Game(stub, "heroes", art: true);
                Static_Data.IT_C01_Hero_Chars_Info = Table();
                var scene = game.Scene;
                scene.Root.Require(Scene_Paths.Main_Panel).SetActive(true);
                game.Waiting.Reset();
                var sw = Stopwatch.StartNew();
                double longest = 0;
                scene.Root.Require(Scene_Paths.Dashboard_Page).RequireComponent<A1_Page_01>().Open_Heroes_page_klik();
                var page = scene.Root.Require(Heroes_View.Page_Path).RequireComponent<Heroes>();
                int frames = 0;
                while (frames < 1_000_000)
                {
                    longest = Math.Max(longest, game.Timed_Frame());
                    frames++;
                    if (page.IT_C03_Hero_Users.Count == n && page.Owned_Cards_Shown.Any() && scene.Routines.Count == 0 && Request.Working == 0) break;
                    if (sw.Elapsed.TotalSeconds > 300) throw new InvalidOperationException("not settled in 300 s");
                }
                Console.WriteLine($"  {n,7:N0} owned heroes: settled in {(sw.Elapsed.TotalMilliseconds - game.Waiting.Elapsed.TotalMilliseconds) / 1000,7:0.00} s, {frames} frames, longest frame {longest,7:0.0} ms");
            }
        }
        finally { stub.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
    }

    private static Run Once(StubGameServer stub)
    {
        using var game = new Bench_Game(stub, "heroes", art: true);
        Static_Data.IT_C01_Hero_Chars_Info = Table();
        var scene = game.Scene;
        var main = scene.Root.Require(Scene_Paths.Main_Panel);
        main.SetActive(true);
        scene.Root.Require(Scene_Paths.Dashboard_Page).RequireComponent<A1_Page_01>().Open_Heroes_page_klik();
        var page = scene.Root.Require(Heroes_View.Page_Path).RequireComponent<Heroes>();
        int frames = 0, read_at = -1, first = -1;
        double open_frame = 0;
        while (first < 0)
        {
            while (Request.Working > 0) Thread.SpinWait(50);
            var sw = Stopwatch.StartNew();
            game.Host.Frame();
            sw.Stop();
            frames++;
            if (read_at < 0 && page.IT_C03_Hero_Users.Count > 0) read_at = frames;
            if (page.Owned_Cards_Shown.Any())
            {
                first = frames - read_at + 1;
                open_frame = sw.Elapsed.TotalMilliseconds;
            }
            if (frames > 10_000) throw new InvalidOperationException("the owned grid did not appear");
        }
        Settle(game);
        // A failed read covers everything with the error page, which would then be all that is measured.
        if (scene.Root.Find("Canvas/Unkown_Error_Panel") is { ActiveInHierarchy: true }) throw new InvalidOperationException("the error page is shown");
        // The owned tab as the player sees it before switching: drawn once, its pictures painted.
        game.Host.RenderToBitmap().Dispose();
        int made = Cards(page);
        var tab = Timed(game, page.Btn_Hero_Dictionary);
        var type = Timed(game, page.Btn_Dic2_Click);
        page.Btn_Hero_Owned();
        Settle(game);
        var owned_type = Timed(game, page.Owned_Btn_Dic3_Click);
        made = Cards(page) - made;
        var draw = Stopwatch.StartNew();
        game.Host.RenderToBitmap().Dispose();
        draw.Stop();
        return new Run(first, open_frame, tab, type, owned_type, made, draw.Elapsed.TotalMilliseconds);
    }

    private static int Cards(Heroes page) => page.Hero_Row_Parent.Children.Count + page.Owned_Hero_Row_Parent.Children.Count;

    private static void Settle(Bench_Game game)
    {
        for (int i = 0; i < 10_000 && (game.Scene.Routines.Count > 0 || Request.Working > 0); i++) game.Frame();
        game.Frame();
    }

    // The switch with the frame that lays it out, then one draw of the page as it now stands, then that draw again.
    private static Switch Timed(Bench_Game game, Action tap)
    {
        Settle(game);
        var sw = Stopwatch.StartNew();
        tap();
        game.Host.Frame();
        double handler = sw.Elapsed.TotalMilliseconds;
        game.Host.RenderToBitmap().Dispose();
        sw.Stop();
        var again = Stopwatch.StartNew();
        game.Host.RenderToBitmap().Dispose();
        return new Switch(handler, sw.Elapsed.TotalMilliseconds - handler, again.Elapsed.TotalMilliseconds);
    }

    private static void Report(string what, Run r)
        => Console.WriteLine($"{what,-22} first owned cards in frame {r.First_Frames} of the reply (that frame {r.Open_Frame_Ms,6:0.0} ms)   " +
            $"switch + its frame / first draw after it / drawn again: catalogue tab {Show(r.Tab)}   catalogue type {Show(r.Type)}   " +
            $"owned type {Show(r.Owned_Type)}   cards made by switches {r.Cards_Made_By_Switches}   one full draw of the owned tab unchanged {r.Draw_Ms,6:0.0} ms");

    private static string Show(Switch s) => $"{s.Handler_Ms,5:0.0} / {s.Draw_Ms,5:0.0} / {s.Again_Ms,5:0.0} ms ({s.Draw_Ms / s.Again_Ms:0.00}x)";
}
