using System.Diagnostics;
using Assets.Scripts.Pages.Wars;
using StubServer;

namespace Bench;

/// <summary>
/// The power ranking with a long list, from the tab tap: frames from the parse to the first screen and
/// to the last king shown after a scroll to the end, the client's own milliseconds, and the longest frame
/// after the first screen (the goal: one frame at 60 Hz, 16.7 ms).
/// </summary>
public static class RankingBench
{
    public const int Rows = 1000;

    private readonly record struct Run(int Parse_Frame, int First_Frame, int Full_Frame, double First_Ms, double Full_Ms, double Longest_Batch_Ms);

    public static void Run_All(int size)
    {
        var stub = StubGameServer.StartAsync().GetAwaiter().GetResult();
        try
        {
            Console.WriteLine("ranking: kings; tab -> parse -> first screen -> full list (stub on loopback)");
            List_Sizes.Report("ranking", size, n =>
            {
                stub.On(RANKING_PAGE_C.Api_READ_RANKING_WS, StubReply.Json(Enumerable.Range(1, n).Select(King).ToArray()));
                var r = Once(stub, n);
                return new List_Sizes.Run(r.First_Frame - r.Parse_Frame + 1, r.Full_Frame - r.Parse_Frame + 1, r.Full_Ms, r.Longest_Batch_Ms);
            });
        }
        finally { stub.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
    }

    private static object King(int i) => new Dictionary<string, object>
    {
        ["Unique_ID"] = "P0501-03-" + i.ToString("000000000") + "-BENCH", ["rank_point"] = i, ["rank_population"] = i, ["is_owner"] = i == 57 ? 1 : 0,
        ["X_Point"] = 2_400_000 - i * 700, ["X_Population"] = 90_000 - i * 20, ["owner_name"] = "شاه " + i, ["vill_name"] = "دهکده‌ی " + i,
        ["Satrapi"] = 1 + i % 15, ["City"] = 1 + i % 10, ["Region"] = 1 + i % 8, ["Clan_ID"] = 1000 + i % 50, ["CLAN_FLAG"] = i % 3 == 0 ? 0 : 1 + i % 120,
        ["Level"] = 1 + i % 5, ["Avatar_Image"] = "AVATAR_" + (1 + i % 60), ["Avatar_frame_ID"] = 0, ["Last_Change"] = "2025-03-21T08:00:00",
        ["Result_Type"] = "S", ["Result_No"] = 670, ["Result_Short_Text"] = "",
    };

    private static Run Once(StubGameServer stub, int rows)
    {
        using var game = new Bench_Game(stub, "ranking");
        var scene = game.Scene;
        scene.Root.Require(Assets.Scripts.Pages.Scene_Paths.Main_Panel).SetActive(true);
        var node = scene.Root.Require(Ranking_View.Path);
        node.SetActive(true);
        game.Settle();
        var page = node.RequireComponent<RANKING_PAGE_C>();

        var sw = Stopwatch.StartNew();
        double waited = game.Waiting.Elapsed.TotalMilliseconds;
        page._Click_Emperor();
        int frames = 0, parse = -1, first = -1;
        double first_ms = -1, longest = 0;
        while (true)
        {
            var frame = Stopwatch.StartNew();
            double wait_before = game.Waiting.Elapsed.TotalMilliseconds;
            game.Frame();
            double own = frame.Elapsed.TotalMilliseconds - (game.Waiting.Elapsed.TotalMilliseconds - wait_before);
            frames++;
            int shown = page.Shown_Rows().Count();
            // The page keeps the parsed list from the frame it sees the parse done.
            if (parse < 0 && page.IT_A000_PLAYERS_CHARS_JOB.Count > 0) parse = frames;
            if (first < 0 && shown > 0)
            {
                first = frames;
                first_ms = sw.Elapsed.TotalMilliseconds - (game.Waiting.Elapsed.TotalMilliseconds - waited);
                // The whole list counts as there when a scroll to its end shows the last king.
                page.RANKING_Scroll.VerticalNormalizedPosition = 0;
            }
            else if (first > 0 && own > longest) longest = own;
            if (first > 0 && page.Shown_Rows().Any(r => r.WA_A000_PLAYERS_CHARS_JOB?.rank_point == rows) && scene.Routines.Count == 0) break;
            if (frames > 10_000) throw new InvalidOperationException("the list did not finish");
        }
        return new Run(parse, first, frames, first_ms, sw.Elapsed.TotalMilliseconds - (game.Waiting.Elapsed.TotalMilliseconds - waited), longest);
    }
}
