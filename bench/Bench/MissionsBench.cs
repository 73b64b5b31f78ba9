using System.Diagnostics;
using Assets.Scripts.Pages.Missions;
using Engine;
using StubServer;

namespace Bench;

/// <summary>
/// The one-time missions list from the page's showing, at 16,000 rows and its multiples, then a
/// million: frames from the parse to the first screen; the whole list counts as there when a scroll
/// to its end shows the last mission (one more frame); the longest frame on the way; for the million,
/// how many collections of young objects fell in the parse's frame, and the page shown again over the
/// million it holds. The page's first frame, which the window runs before the reply comes, is left out.
/// </summary>
public static class MissionsBench
{
    public const int Rows = 16_000;

    public static void Run_All(int size)
    {
        var stub = StubGameServer.StartAsync(StubWorld.Folder()).GetAwaiter().GetResult();
        try
        {
            Console.WriteLine($"missions: one-time missions from the page's showing (stub world on loopback)");
            List_Sizes.Report("missions", size, n => Once(stub, n));
            var million = Once(stub, 1_000_000, runs_alone: true);
            Console.WriteLine($"missions 1,000,000: first screen in {million.First_Frames} frames, whole list in {million.Whole_Frames} frames ({million.Whole_Ms:0.0} ms), longest frame {million.Longest_Ms:0.0} ms");
        }
        finally { stub.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
    }

    private static string Reply(int n)
    {
        var sb = new System.Text.StringBuilder(n * 190);
        sb.Append('[');
        for (int i = 0; i < n; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append("{\"Code\":").Append(i).Append(",\"Level\":1,\"Description\":\"مأموریت شماره‌ی ").Append(i)
              .Append("\",\"Target\":10,\"Reached\":").Append(i % 20).Append(",\"Reward_Amount\":100,\"Material_Code\":\"Wood\",\"Is_Eligible\":")
              .Append(i % 3 == 0 ? 1 : 0).Append(",\"Received\":").Append(i % 5 == 0 ? 1 : 0).Append(",\"Result_Type\":\"S\",\"Result_No\":670,\"Result_Short_Text\":\"\"}");
        }
        return sb.Append(']').ToString();
    }

    private static List_Sizes.Run Once(StubGameServer stub, int rows, bool runs_alone = false)
    {
        stub.On(MISSIONS_C.Api_IT_A00_MISSION_INFO_WS, StubReply.Text(Reply(rows)));
        using var game = new Bench_Game(stub, "missions", max_reply_mb: runs_alone ? 512 : 0);
        game.Arrive();
        var node = game.Scene.Root.Require(Missions_View.Path);
        var page = node.RequireComponent<MISSIONS_C>();
        var list = page.ROOYDAD_Row_Parent;
        int Shown() => list.Children.Count(c => c.ActiveSelf);
        // The benchmark's own reply text and the last run's scene are not the page's to collect.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        node.SetActive(true);
        // The page's first frame, with its one-off housekeeping (a full collection), comes in the window
        // a frame after the tap, long before a reply this size is read: it is not the list's.
        game.Host.Frame();
        int frames = 0, parsed = -1, first = -1, whole = -1;
        double longest = 0, whole_ms = 0;
        int collections = 0;
        var sw = new Stopwatch();
        var since_parse = new Stopwatch();
        while (whole < 0)
        {
            // Timed from here: the frame itself, not the wait for the request and its parse before it.
            while (Assets.Scripts.Net.Request.Working > 0) Thread.SpinWait(50);
            // The frame after the parse is done is the parse's frame.
            if (parsed < 0 && page.IT_A00_MISSION_INFO.Count == rows) { parsed = frames + 1; since_parse.Start(); }
            int gc1 = GC.CollectionCount(1);
            sw.Restart();
            game.Host.Frame();
            frames++;
            double ms = sw.Elapsed.TotalMilliseconds;
            if (frames == parsed) collections = GC.CollectionCount(1) - gc1;
            if (parsed > 0) longest = Math.Max(longest, ms);
            if (parsed > 0 && first < 0 && Shown() > 0)
            {
                first = frames;
                page.Mission_Scroll.VerticalNormalizedPosition = 0;
            }
            else if (first > 0)
            {
                var last = page.IT_A00_MISSION_INFO[^1];
                foreach (var c in list.Children)
                    if (c.ActiveSelf && ReferenceEquals(c.GetComponent<MISSION_LINE_C>()?.WA_A00_MISSION_INFO, last)) whole = frames;
            }
            if (whole > 0) whole_ms = since_parse.Elapsed.TotalMilliseconds;
            if (frames > 100_000) throw new InvalidOperationException("the list did not finish");
        }
        if (runs_alone)
        {
            Console.WriteLine($"  (collections of the young objects in the parse's frame: {collections})");
            // Closed and shown again with the list still held, as a player reopens the page.
            page.Close_Back();
            game.Host.Frame();
            var again = Stopwatch.StartNew();
            node.SetActive(true);
            game.Host.Frame();
            Console.WriteLine($"  the page shown again over the list it holds: {again.Elapsed.TotalMilliseconds:0.0} ms with its frame");
        }
        return new List_Sizes.Run(first - parsed + 1, whole - parsed + 1, whole_ms, longest);
    }
}
