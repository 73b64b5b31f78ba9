using System.Diagnostics;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Hosting;
using Engine.Services;
using StubServer;

namespace Bench;

/// <summary>
/// The chat drawer's read of a channel holding a few thousand messages (and some of other channels),
/// from the tab's tap: frames from the parse to the first screen and to the whole list, and the
/// client's own milliseconds. Waiting for the reply and its parse (off the main thread) is reported apart.
/// </summary>
public static class ChatBench
{
    public const int Messages = 3000;
    public const int Others = 300;

    private readonly record struct Run(int Parsed_Frame, int First_Frame, int Full_Frame, double First_Ms, double Full_Ms, double Waiting_Ms);

    public static void Run_All()
    {
        var stub = StubGameServer.StartAsync(StubWorld.Folder()).GetAwaiter().GetResult();
        try
        {
            var rows = Enumerable.Range(0, Messages + Others).Select(i => Message(i, i % 11 == 10 && i / 11 < Others ? "Chat_Satrapi" : "Chat_City")).ToArray();
            stub.On(A1_Page_01.Api_READ_E_G_CHAT_GEN_WS, StubReply.Json(rows));
            int city = rows.Count(r => ((Dictionary<string, object>)r)["Chat_Type"] as string == "Chat_City");
            Console.WriteLine($"chat: {rows.Length} messages, {city} of the City channel; tap -> parse -> first screen -> full list (stub on loopback)");
            Report("first run (with JIT)", Once(stub, city));
            var runs = new List<Run>();
            for (int i = 0; i < 9; i++) runs.Add(Once(stub, city));
            Report("median of 9 (by full)", runs.OrderBy(r => r.Full_Ms).ElementAt(runs.Count / 2));
        }
        finally { stub.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
    }

    private static object Message(int i, string channel) => new Dictionary<string, object>
    {
        ["Satrapi"] = 5, ["City"] = 1 + i % 10, ["Region"] = 1 + i % 9, ["Chat_Type"] = channel,
        ["Message_DateTime"] = new DateTime(2025, 3, 21, 8, 0, 0).AddSeconds(i).ToString("s"),
        ["SENDER_Unique_Id"] = "P0501-03-0000" + (i % 97).ToString("00000") + "-BENCH", ["Is_Owner"] = i % 9 == 0 ? 1 : 0,
        ["Sender_Avatar_Image"] = "AVATAR_" + (1 + i % 20), ["Sender_Clan_ROLE_ID"] = i % 3 == 0 ? "1_KING" : "",
        ["Village_Name"] = "دهکده " + i, ["Owner_Name"] = "فرمانروا " + i, ["Message_ID"] = 100000 + i,
        ["Message_Content"] = i % 5 == 0 ? "@@#!____GOL@@" : "پیام شماره‌ی " + i + " با چند واژه‌ی Latin و عدد 1404",
        ["Result_Type"] = "S", ["Result_No"] = 670, ["Result_Short_Text"] = "",
    };

    private static Run Once(StubGameServer stub, int city)
    {
        using var game = new Bench_Game(stub, "chat");
        var scene = game.Scene;
        var world = new LOADING_INITIAL_INFO_C();
        world.fill_IT_Satrapies();
        world.fill_IT_Cities();
        world.fill_IT_Regions();
        var wait = game.Waiting;
        var Frame = game.Frame;

        // The dashboard after its load chain, as a player sees it before tapping the tab.
        game.Arrive();
        var page = scene.Root.Require(Scene_Paths.Dashboard_Page).RequireComponent<A1_Page_01>();
        var list = scene.Root.Require(Chat_View.Path + "/Chat_Subscreen");

        wait.Reset();
        var sw = Stopwatch.StartNew();
        page.Chat_City();
        int frames = 0, parsed = -1, first = -1;
        double first_ms = -1;
        while (true)
        {
            Frame();
            frames++;
            if (parsed < 0 && page.IT_E_G_CHAT_GEN.Count > 0) parsed = frames;
            if (first < 0 && list.ActiveInHierarchy && page.Shown_Chat_Rows().Any())
            {
                first = frames;
                first_ms = sw.Elapsed.TotalMilliseconds - wait.Elapsed.TotalMilliseconds;
            }
            if (page.Shown_Chat_Rows().Count() == city && scene.Routines.Count == 0) break;
            if (frames > 10_000) throw new InvalidOperationException("the list did not finish");
        }
        sw.Stop();
        return new Run(parsed, first, frames, first_ms, sw.Elapsed.TotalMilliseconds - wait.Elapsed.TotalMilliseconds, wait.Elapsed.TotalMilliseconds);
    }

    private static void Report(string what, Run r)
        => Console.WriteLine($"{what,-22} parse seen at frame {r.Parsed_Frame}, first screen at frame {r.First_Frame} ({r.First_Ms,6:0.0} ms), full list at frame {r.Full_Frame} ({r.Full_Ms,7:0.0} ms)   (waiting for the reply and its parse {r.Waiting_Ms,6:0.0} ms, not counted)");
}
