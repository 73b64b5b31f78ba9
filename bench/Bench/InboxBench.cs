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

    /// <summary>Both lists at <paramref name="size"/> rows, four and sixteen times it; then a scroll to the end reaches the last row.</summary>
    public static void Run_All(int size)
    {
        var stub = StubGameServer.StartAsync(StubWorld.Folder()).GetAwaiter().GetResult();
        try
        {
            foreach (var (name, code) in new[] { ("subcategory list", Inbox_Rules.Manager), ("trade list", Inbox_Rules.Trade) })
            {
                Console.WriteLine($"inbox {name} at {Bench_Window.Size}: tap -> parse -> first screen -> whole list (stub on loopback; the wait for the reply and its parse not counted)");
                List_Sizes.Report("inbox " + name, size, n => Once(stub, code, n));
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

    private static List_Sizes.Run Once(StubGameServer stub, string code, int rows)
    {
        if (code == Inbox_Rules.Trade) stub.On(Inbox_C.Api_READ_INBOX_VM_C04_Users_Market_WS, StubReply.Json(Enumerable.Range(0, rows).Select(Sale).ToArray()));
        else stub.On(Inbox_C.Api_READ_VM_Inbox_SubCat_List_WS, StubReply.Json(Enumerable.Range(0, rows).Select(Subcat).ToArray()));
        using var game = new Bench_Game(stub, "inbox");
        var scene = game.Scene;
        var wait = game.Waiting;

        // The dashboard after its load chain, then the inbox open on another category.
        game.Arrive();
        scene.Services.Require<ISettingsStore>().SetString(Client_Settings.Inbox_Category.Name, Inbox_Rules.Wars);
        var inbox = scene.Root.Require(Inbox_View.Path);
        inbox.SetActive(true);
        game.Frame();
        game.Settle();
        var page = inbox.RequireComponent<Inbox_C>();
        Func<int> shown = code == Inbox_Rules.Trade ? () => page.Shown_Trade_Cards().Count() : () => page.Shown_Subcat_Rows().Count();
        Func<int> read = code == Inbox_Rules.Trade ? () => page.IT_C04_Users_Market.Count : () => page.IT_VM_Inbox_SubCat_List.Count;

        wait.Reset();
        var sw = Stopwatch.StartNew();
        if (code == Inbox_Rules.Trade) page._CLICK_TRADE();
        else page._CLICK_MANAGER();
        int frames = 0, first = -1;
        double longest = 0;
        while (true)
        {
            longest = Math.Max(longest, game.Timed_Frame());
            frames++;
            if (first < 0 && shown() > 0) first = frames;
            // The whole list stands when its fill has ended: every row placed, or a screen of them bound to a list that long.
            if (read() == rows && shown() > 0 && scene.Routines.Count == 0) break;
            if (frames > 100_000) throw new InvalidOperationException("the list did not finish");
        }
        sw.Stop();
        double whole = sw.Elapsed.TotalMilliseconds - wait.Elapsed.TotalMilliseconds;
        Reaches_The_End(game, page, code, rows);
        return new List_Sizes.Run(first, frames, whole, longest);
    }

    // Not timed: a list that stood at once must still show its last row when scrolled to the end.
    private static void Reaches_The_End(Bench_Game game, Inbox_C page, string code, int rows)
    {
        var content = code == Inbox_Rules.Trade ? page.Shown_Trade_Cards().First().Node.Parent! : page.Shown_Subcat_Rows().First().Node.Parent!;
        for (var n = content.Parent; n != null; n = n.Parent)
        {
            if (n.GetComponent<Engine.UI.ScrollRect>() is not { } scroll) continue;
            scroll.VerticalNormalizedPosition = 0;
            break;
        }
        game.Frame();
        game.Frame();
        bool last = code == Inbox_Rules.Trade
            ? page.Shown_Trade_Cards().Any(c => c.WA_C04_Users_Market == page.IT_C04_Users_Market[^1])
            : page.Shown_Subcat_Rows().Any(r => r.WA_VM_Inbox_SubCat_List == page.IT_VM_Inbox_SubCat_List[^1]);
        if (!last) throw new InvalidOperationException("a scroll to the end does not show the last row");
    }
}
