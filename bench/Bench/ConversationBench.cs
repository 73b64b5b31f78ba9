using System.Diagnostics;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.Pages.Messaging;
using StubServer;

namespace Bench;

/// <summary>
/// A private conversation of 3,000 messages (or the size given) and its multiples, in the inbox and
/// on the private chat page, both read on a worker while frames go on.
/// </summary>
public static class ConversationBench
{
    public const int Messages = 3000;
    private const string Partner = "P0501-01-000000017-KAVE";

    public static void Run_All(int size)
    {
        var stub = StubGameServer.StartAsync(StubWorld.Folder()).GetAwaiter().GetResult();
        try
        {
            Console.WriteLine("conversation: a private conversation, read from its end (stub on loopback)");
            foreach (var (what, once) in new (string, Func<StubGameServer, int, List_Sizes.Run>)[] { ("conversation, inbox", Inbox), ("conversation, private page", Page) })
                List_Sizes.Report(what, size, n =>
                {
                    stub.On(Pvp_Pages.Api_READ_PVP_MESSAGE_WS, StubReply.Json(Enumerable.Range(0, n).Select(Message).ToArray()));
                    return once(stub, n);
                });
        }
        finally { stub.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
    }

    private static object Message(int i) => new Dictionary<string, object>
    {
        ["SENDER_Unique_Id"] = i % 2 == 0 ? Partner : "P-BENCH", ["RECEIVER_Unique_Id"] = i % 2 == 0 ? "P-BENCH" : Partner,
        ["Message_ID"] = 50000 + i, ["Message_DateTime"] = new DateTime(2025, 3, 1, 8, 0, 0).AddMinutes(i).ToString("s"),
        ["Reported_Message"] = i % 40 == 0 ? 1 : 0, ["Sender_Receiver"] = i % 2 == 0 ? "L" : "R",
        ["Message_Content"] = i % 7 == 0 ? "@@#!____GOL@@" : "پیام شماره‌ی " + i + " با واژه‌ی Latin و عدد 1404",
        ["Sender_AVATAR_Image"] = "AVATAR_7", ["Receiver_AVATAR_Image"] = "AVATAR_4",
        ["Sender_Village_name"] = "دماوند", ["Sender_Owner_name"] = "کاوه", ["Sender_Satrapi_Code"] = 5, ["Sender_City_Code"] = 1, ["Sender_Region_Code"] = 1,
        ["Receiver_Village_name"] = "دماوند", ["Receiver_Owner_name"] = "کاوه", ["Receiver_Satrapi_Code"] = 5, ["Receiver_City_Code"] = 1, ["Receiver_Region_Code"] = 1,
        ["Result_Type"] = "S", ["Result_No"] = 670, ["Result_Short_Text"] = "",
    };

    /// <summary>
    /// Frames as the window runs them, without waiting for the request or the parse, each timed: from
    /// the first frame after the read and its parse are done (1) to the first rows and to the newest
    /// message in view (the conversation as the reader sees it).
    /// </summary>
    private static List_Sizes.Run Measure(StubGameServer stub, Bench_Game game, Action open, Func<IEnumerable<Pvp_Row>> rows, int n)
    {
        stub.ClearRequests();
        open();
        int frames = 0, parsed = -1, first = -1, whole = -1;
        double longest = 0;
        var sw = new Stopwatch();
        var since = new Stopwatch();
        long newest = 50000 + n - 1;
        while (whole < 0)
        {
            if (frames > 100_000) throw new InvalidOperationException("the conversation did not show");
            if (parsed < 0 && stub.RequestsTo(Pvp_Pages.Api_READ_PVP_MESSAGE_WS).Count > 0 && Assets.Scripts.Net.Request.Working == 0)
            {
                parsed = frames + 1;
                since.Start();
            }
            sw.Restart();
            game.Host.Frame();
            frames++;
            if (parsed > 0) longest = Math.Max(longest, sw.Elapsed.TotalMilliseconds);
            // Rows of an earlier read stand until this read clears them.
            if (parsed < 0) continue;
            bool any = false;
            foreach (var r in rows())
            {
                any = true;
                if (r.WA_VM_E01_PVP_MAILS?.Message_ID == newest) whole = frames;
            }
            if (first < 0 && any) first = frames;
        }
        return new List_Sizes.Run(first - parsed + 1, whole - parsed + 1, since.Elapsed.TotalMilliseconds, longest);
    }

    private static List_Sizes.Run Inbox(StubGameServer stub, int n)
    {
        using var game = new Bench_Game(stub, "pvp-inbox", s => s.SetString("INBOX_CATEGORY", "PVP"));
        game.Arrive();
        var inbox = game.Scene.Root.Require(Inbox_View.Path);
        var page = inbox.RequireComponent<Inbox_C>();
        return Measure(stub, game, () => inbox.SetActive(true), page.Shown_Pvp_Rows, n);
    }

    private static List_Sizes.Run Page(StubGameServer stub, int n)
    {
        using var game = new Bench_Game(stub, "pvp-page");
        game.Arrive();
        Player_Page.Open(game.Scene, Player_Page.Id_Only(Partner));
        game.Settle();
        var page = game.Scene.Root.Require(Pvp_Messages_View.Path).RequireComponent<PVP_MESSAGES_C>();
        var king = game.Scene.Root.Require(Scene_Paths.King_Info_Page).RequireComponent<King_Info_Page_C>();
        return Measure(stub, game, king.Send_PVP_Message_Page, page.Shown_Rows, n);
    }
}
