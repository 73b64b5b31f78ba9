using System.Diagnostics;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Messaging;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Services;
using StubServer;

namespace Bench;

/// <summary>
/// The inbox's two long lists, a subcategory list and a trade list of a few thousand rows each, from
/// the category tap: frames and the client's own milliseconds to the first screen and to the whole
/// list, and per row, to set beside the chat bench. Waiting for the reply and its parse is reported apart.
/// </summary>
public static class InboxBench
{
    public const int Rows = 3000;

    private readonly record struct Run(int First_Frame, int Full_Frame, double First_Ms, double Full_Ms, double Waiting_Ms);

    public static void Run_All()
    {
        var stub = StubGameServer.StartAsync(StubWorld.Folder()).GetAwaiter().GetResult();
        try
        {
            stub.On(Inbox_C.Api_READ_VM_Inbox_SubCat_List_WS, StubReply.Json(Enumerable.Range(0, Rows).Select(Subcat).ToArray()));
            stub.On(Inbox_C.Api_READ_INBOX_VM_C04_Users_Market_WS, StubReply.Json(Enumerable.Range(0, Rows).Select(Sale).ToArray()));
            foreach (var (name, code) in new[] { ("subcategory list", Inbox_Rules.Manager), ("trade list", Inbox_Rules.Trade) })
            {
                Console.WriteLine($"inbox {name}: {Rows} rows; tap -> parse -> first screen -> full list (stub on loopback)");
                Report("first run (with JIT)", Once(stub, code));
                var runs = new List<Run>();
                for (int i = 0; i < 9; i++) runs.Add(Once(stub, code));
                Report("median of 9 (by full)", runs.OrderBy(r => r.Full_Ms).ElementAt(runs.Count / 2));
            }
        }
        finally { stub.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
    }

    private static object Subcat(int i) => new Dictionary<string, object>
    {
        ["ID"] = i, ["Code_1"] = "P0501-03-0000" + (i % 97).ToString("00000") + "-BENCH", ["Text_1"] = "پیام شماره‌ی " + i,
        ["Text_2"] = i % 3 == 0 ? "" : "با چند واژه‌ی Latin و عدد 1404", ["Is_Read"] = i % 4 == 0 ? 0 : 1, ["Image_Code"] = "AVATAR_" + (1 + i % 20),
        ["Result_Type"] = "S", ["Result_No"] = 670, ["Result_Short_Text"] = "",
    };

    private static object Sale(int i) => new Dictionary<string, object>
    {
        ["OrderId"] = i, ["Material_Code"] = i % 7 == 0 ? "GOLD_PZ" : "IRON", ["Material_Amount"] = 100 + i, ["To_Material_Code"] = i % 2 == 0 ? "GOLD" : "SILVER",
        ["To_Material_NET_Amount"] = i % 9 == 0 ? 0 : 10 + i, ["To_Sell_Date"] = new DateTime(2025, 3, 21, 8, 0, 0).AddMinutes(-i).ToString("s"),
        ["To_Player_Unique_Id"] = "P0501-03-0000" + (i % 97).ToString("00000") + "-BENCH", ["Avatar_Image"] = "AVATAR_" + (1 + i % 20),
        ["Buyer_Owner_Name"] = "فرمانروا " + i, ["Buyer_Village_Name"] = "دهکده " + i, ["Buyer_Region_Code"] = 1 + i % 9,
        ["Buyer_City_Name"] = "پارسه", ["Buyer_Satrapi_Name"] = "پارس", ["Is_Seen"] = i % 5 == 0 ? 0 : 1,
        ["Result_Type"] = "S", ["Result_No"] = 670, ["Result_Short_Text"] = "",
    };

    private static Run Once(StubGameServer stub, string code)
    {
        using var game = new Bench_Game(stub, "inbox");
        var scene = game.Scene;
        var wait = game.Waiting;
        var Frame = game.Frame;

        // The dashboard after its load chain, then the inbox open on another category.
        game.Arrive();
        scene.Services.Require<ISettingsStore>().SetString(Client_Settings.Inbox_Category.Name, Inbox_Rules.Wars);
        var inbox = scene.Root.Require(Inbox_View.Path);
        inbox.SetActive(true);
        Frame();
        game.Settle();
        var page = inbox.RequireComponent<Inbox_C>();
        Func<int> shown = code == Inbox_Rules.Trade ? () => page.Shown_Trade_Cards().Count() : () => page.Shown_Subcat_Rows().Count();

        wait.Reset();
        var sw = Stopwatch.StartNew();
        if (code == Inbox_Rules.Trade) page._CLICK_TRADE();
        else page._CLICK_MANAGER();
        int frames = 0, first = -1;
        double first_ms = -1;
        while (true)
        {
            Frame();
            frames++;
            if (first < 0 && shown() > 0)
            {
                first = frames;
                first_ms = sw.Elapsed.TotalMilliseconds - wait.Elapsed.TotalMilliseconds;
            }
            if (shown() == Rows && scene.Routines.Count == 0) break;
            if (frames > 10_000) throw new InvalidOperationException("the list did not finish");
        }
        sw.Stop();
        return new Run(first, frames, first_ms, sw.Elapsed.TotalMilliseconds - wait.Elapsed.TotalMilliseconds, wait.Elapsed.TotalMilliseconds);
    }

    private static void Report(string what, Run r)
        => Console.WriteLine($"{what,-22} first screen at frame {r.First_Frame} ({r.First_Ms,6:0.0} ms), full list at frame {r.Full_Frame} ({r.Full_Ms,7:0.0} ms, {r.Full_Ms * 1000 / Rows,5:0.0} µs a row)   (waiting for the reply and its parse {r.Waiting_Ms,6:0.0} ms, not counted)");
}
