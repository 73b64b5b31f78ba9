using System.Diagnostics;
using System.Text.Json;
using Assets.Scripts.Pages.Bazaar;
using Assets.Scripts.Pages.Header;
using Assets.Scripts.ViewModels;
using StubServer;

namespace Bench;

/// <summary>
/// The market's offer list with 600 offers (or the size given), four and sixteen times as many, from the
/// page's showing through the newest list of the first market, and the sell panel's own orders alike:
/// frames to the first screen and to the whole list, its ms and the longest frame (request waits left
/// out); then the list's conversion beside a raw JsonDocument parse of the same bytes.
/// </summary>
public static class MarketBench
{
    public const int Offers = 600;

    private static object Offer(int i) => new
    {
        Order_No = 1000 + i, Owner_Name = "فروشنده " + i, Owner_Bakhsh = "3", Owner_City = "همدان", Owner_Satrapi = "ماد",
        Material_Code = i % 2 == 0 ? "Wood" : "VASE_03", Material_Level = i % 2 == 0 ? 1 : 3, Material_Text = "کالا", Source_Amount = 10 + i,
        Target_Price = 100 + i, Tax_Rate = 0.05, Total_Target_Price = 100 + i, Exchange_Rate = 0.1, Gold_Silver = i % 3 == 0 ? "GOLD" : "SILVER",
        Sell_Date = "2025-03-20T10:00:00", Buyer_Hero_Code = "", Sell_in_Market_Level = 0, Seller_Unique_ID = "P-" + i,
        Result_Type = "S", Result_No = 609, Result_Short_Text = "",
    };

    public static void Run_All(int size)
    {
        var stub = StubGameServer.StartAsync().GetAwaiter().GetResult();
        try
        {
            Console.WriteLine($"market at {Bench_Window.Size}: offers from the page's showing (stub on loopback, request waits not counted)");
            List_Sizes.Report("market offers", size, n =>
            {
                stub.On(BAZAAR.Api_BUY_ACTIVE_OR_HISTORY_WS, StubReply.Json(Enumerable.Range(0, n).Select(Offer).ToArray()));
                return Measure(stub, p => p.Enter_BAKHSH(), p => p.Offers.Rows, n);
            });
            Console.WriteLine("market: own orders from the sell panel's opening");
            List_Sizes.Report("market orders", size, n =>
            {
                stub.On(BAZAAR.Api_SELL_ACTIVE_OR_HISTORY_WS, StubReply.Json(Enumerable.Range(0, n).Select(Order).ToArray()));
                stub.On(BAZAAR.Api_READ_TRADER_TAXES_WS, StubReply.Json(new { X_TAX_RATE = 0.05, Result_Type = "S", Result_No = 670, Result_Short_Text = "" }));
                return Measure(stub, p => p.Open_Sell_Panel(), p => p.Active_Orders.Rows, n);
            });
        }
        finally { stub.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
        Conversion(JsonSerializer.SerializeToUtf8Bytes(Enumerable.Range(0, Offers).Select(Offer).ToArray()));
    }

    private static object Order(int i) => new
    {
        Order_ID = 9000 + i, Source_Material_Code = i % 2 == 0 ? "Wood" : "VASE_03", Source_Material_Level = i % 2 == 0 ? 1 : 3, Source_Material_Amount = 10 + i,
        Target_Material_Code = i % 3 == 0 ? "GOLD" : "SILVER", Target_Material_Amount = 100 + i, Tax_Rate = 0.05, Tax_Amount = 5, Exchange_Rate = 0.1,
        Available_Markets = "1", Sell_Date = "2025-03-20T10:00:00", Night_Player_Name = i % 50 == 0 ? "باغ انار" : "", Hero_Code = i % 2 == 0 ? "E" : "H_03_007",
        Sell_in_Market_Level = 0, Result_Type = "S", Result_No = 609, Result_Short_Text = "",
    };

    private static List_Sizes.Run Measure<TRow>(StubGameServer stub, Action<BAZAAR> start, Func<BAZAAR, Assets.Scripts.Generals.Row_List<TRow>> rows, int n) where TRow : Engine.Component
    {
        stub.On(BAZAAR.Api_Main_Village_Read_WS, StubReply.Text("{\"app_user_status\":\"2\",\"market_Level\":45}"));
        // The sell panel reloads the top bar, which reads the stocks and then the production: answered as the game
        // server answers them, or the empty replies route to the error page (the routing page's first start, a full
        // collection, in a timed frame).
        stub.On(Header_Logo.Api_Header_WS, StubReply.Json(new { Stock_Gold = 500, Stock_Silver = 9000, Owner_Name = "شاه", Village_Name = "باغ", Result_Type = "S", Result_No = 2, Result_Short_Text = "" }));
        stub.On(Header_Logo.Api_VM_READ_CHARS_Lines_WS, StubReply.Json(new { X_WOOD = 10, X_FARM = 20, Result_Type = "S", Result_No = 670, Result_Short_Text = "" }));
        stub.On(BAZAAR.Api_BAZAAR_INITIAL_WS, StubReply.Json(new[] { new { Hero_Code = "H_03_007", Hero_Type = "Trader", Hero_Color = "03_Blue", Assigned_to_bazaar = 1, Result_No = 2 } }));
        using var game = new Bench_Game(stub, "market");
        var parent = game.Scene.Root.Require(Assets.Scripts.Pages.A1_Page_01_View.Page_Parent);
        for (var node = parent; node != null; node = node.Parent) node.SetActive(true);
        var page = game.Scene.Instantiate(BAZAAR.Template, parent);
        var waiting = game.Scene.Root.Require("Loader_Panel");
        page.SetActive(true);
        game.Settle();
        var p = page.RequireComponent<BAZAAR>();
        game.Waiting.Reset();
        Assets.Scripts.Generals.Check_Login_Data_Other_Pages.Login_Data_Output_other_pages = null;
        var sw = Stopwatch.StartNew();
        start(p);
        int frames = 0, first_frames = -1;
        double longest = 0;
        while (frames < 100_000)
        {
            longest = Math.Max(longest, game.Timed_Frame());
            frames++;
            var list = rows(p);
            if (first_frames < 0 && list.Shown > 0 && !waiting.ActiveSelf) first_frames = frames;
            // Whole when its fill has ended: every row placed, or a screen of them bound to a list that long.
            if (list.Count == n && list.Shown > 0 && game.Scene.Routines.Count == 0) break;
        }
        // A read the stub left unanswered is routed, and the routing page's work lands in the timed frames.
        if (Assets.Scripts.Generals.Check_Login_Data_Other_Pages.Login_Data_Output_other_pages is { } routed)
            Console.WriteLine($"  warning: a read was routed ({routed.Result_No} \"{routed.Result_Short_Text}\"); the frames include the routing page");
        return new List_Sizes.Run(first_frames, frames, sw.Elapsed.TotalMilliseconds - game.Waiting.Elapsed.TotalMilliseconds, longest);
    }

    /// <summary>The worker's conversion of a parsed list beside the reader's own walk of the same bytes; quickest of 20 each.</summary>
    private static void Conversion(byte[] bytes)
    {
        var wire = JsonSerializer.Deserialize(bytes, GameJsonContext.Default.ListVM_BUY_Lines_WS_Line)!;
        var heroes = new List<C03_Hero_Users>();
        double convert = double.MaxValue, raw = double.MaxValue;
        for (int i = 0; i < 20; i++)
        {
            var sw = Stopwatch.StartNew();
            _ = Bazaar_Rules.To_Rows(wire, heroes);
            convert = Math.Min(convert, sw.Elapsed.TotalMilliseconds);
            sw.Restart();
            using (var doc = JsonDocument.Parse(bytes)) _ = doc.RootElement.GetArrayLength();
            raw = Math.Min(raw, sw.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"  conversion of {Offers} offers {convert:F2} ms; raw JsonDocument parse {raw:F2} ms; ratio {convert / raw:F2}");
    }
}
