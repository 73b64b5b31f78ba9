using System.Diagnostics;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.Pages.Messaging;
using StubServer;

namespace Bench;

/// <summary>
/// A private conversation of a few thousand messages, in the inbox (its read parsed on a worker
/// while frames go on) and on the private chat page (the main thread waits): frames and the longest
/// frame from the request to the rows, and the frames from the parse to the rows.
/// </summary>
public static class ConversationBench
{
    public const int Messages = 3000;
    private const string Partner = "P0501-01-000000017-KAVE";

    public static void Run_All()
    {
        var stub = StubGameServer.StartAsync(StubWorld.Folder()).GetAwaiter().GetResult();
        try
        {
            stub.On(Pvp_Pages.Api_READ_PVP_MESSAGE_WS, StubReply.Json(Enumerable.Range(0, Messages).Select(Message).ToArray()));
            Console.WriteLine($"conversation: {Messages} messages (stub on loopback)");
            for (int run = 0; run < 3; run++)
            {
                Inbox(stub, run == 0 ? "inbox, first run (with JIT)" : "inbox");
                Page(stub, run == 0 ? "private chat page, first run" : "private chat page");
            }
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

    private static void Inbox(StubGameServer stub, string title)
    {
        using var game = new Bench_Game(stub, "pvp-inbox", s => s.SetString("INBOX_CATEGORY", "PVP"));
        game.Arrive();
        var inbox = game.Scene.Root.Require(Inbox_View.Path);
        var page = inbox.RequireComponent<Inbox_C>();
        stub.ClearRequests();
        inbox.SetActive(true);
        // Frames run as the window runs them: without waiting for the request or the parse.
        int frames = 0, sent = -1, parsed = -1;
        double longest = 0;
        var sw = new Stopwatch();
        while (page.Shown_Pvp_Rows().Count() < Messages && frames < 100_000)
        {
            sw.Restart();
            game.Host.Frame();
            frames++;
            if (sent < 0 && stub.RequestsTo(Pvp_Pages.Api_READ_PVP_MESSAGE_WS).Count > 0) sent = frames;
            if (sent >= 0) longest = Math.Max(longest, sw.Elapsed.TotalMilliseconds);
            if (parsed < 0 && sent >= 0 && Assets.Scripts.Net.Request.Working == 0) parsed = frames;
        }
        Console.WriteLine($"{title,-30} read sent at frame {sent}, parse done by frame {parsed}, rows up at frame {frames} ({frames - parsed} after the parse), longest frame meanwhile {longest:0.0} ms");
    }

    private static void Page(StubGameServer stub, string title)
    {
        using var game = new Bench_Game(stub, "pvp-page");
        game.Arrive();
        Player_Page.Open(game.Scene, Player_Page.Id_Only(Partner));
        game.Settle();
        var page = game.Scene.Root.Require(Pvp_Messages_View.Path).RequireComponent<PVP_MESSAGES_C>();
        var sw = Stopwatch.StartNew();
        game.Scene.Root.Require(Scene_Paths.King_Info_Page).RequireComponent<King_Info_Page_C>().Send_PVP_Message_Page();
        int frames = 0;
        double longest = 0;
        var frame = new Stopwatch();
        while (page.Shown_Rows().Count() < Messages && frames < 100_000)
        {
            frame.Restart();
            game.Host.Frame();
            frames++;
            longest = Math.Max(longest, frame.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"{title,-30} rows up at frame {frames}, {sw.Elapsed.TotalMilliseconds:0} ms after the button, longest frame {longest:0.0} ms (the main thread waits for this read)");
    }
}
