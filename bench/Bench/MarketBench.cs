using System.Diagnostics;
using System.Text.Json;
using Assets.Scripts.Pages.Bazaar;
using Assets.Scripts.ViewModels;
using StubServer;

namespace Bench;

/// <summary>
/// The market's offer list with 600 offers, from the page's showing through the newest list of the
/// first market: frames and ms to the first screen and to the full list (request waits left out);
/// then the list's conversion beside a raw JsonDocument parse of the same bytes.
/// </summary>
public static class MarketBench
{
    private const int Offers = 600;

    private static object Offer(int i) => new
    {
        Order_No = 1000 + i, Owner_Name = "فروشنده " + i, Owner_Bakhsh = "3", Owner_City = "همدان", Owner_Satrapi = "ماد",
        Material_Code = i % 2 == 0 ? "Wood" : "VASE_03", Material_Level = i % 2 == 0 ? 1 : 3, Material_Text = "کالا", Source_Amount = 10 + i,
        Target_Price = 100 + i, Tax_Rate = 0.05, Total_Target_Price = 100 + i, Exchange_Rate = 0.1, Gold_Silver = i % 3 == 0 ? "GOLD" : "SILVER",
        Sell_Date = "2025-03-20T10:00:00", Buyer_Hero_Code = "", Sell_in_Market_Level = 0, Seller_Unique_ID = "P-" + i,
        Result_Type = "S", Result_No = 609, Result_Short_Text = "",
    };

    private readonly record struct Run(int First_Frames, double First_Ms, int Full_Frames, double Full_Ms);

    public static void Run_All()
    {
        var reply = Enumerable.Range(0, Offers).Select(Offer).ToArray();
        Bench_Game.Runs(BAZAAR.Api_BUY_ACTIVE_OR_HISTORY_WS, reply, $"market: {Offers} offers from the page's showing", Once, r => r.Full_Ms,
            (label, r) => Console.WriteLine($"  {label}: first screen {r.First_Frames} frames {r.First_Ms:F1} ms; full list {r.Full_Frames} frames {r.Full_Ms:F1} ms"));
        Conversion(JsonSerializer.SerializeToUtf8Bytes(reply));
        var orders = Enumerable.Range(0, Offers).Select(Order).ToArray();
        Bench_Game.Runs(BAZAAR.Api_SELL_ACTIVE_OR_HISTORY_WS, orders, $"market: {Offers} own orders from the sell panel's opening", Once_Orders, r => r.Full_Ms,
            (label, r) => Console.WriteLine($"  {label}: first screen {r.First_Frames} frames {r.First_Ms:F1} ms; full list {r.Full_Frames} frames {r.Full_Ms:F1} ms"));
    }

    private static object Order(int i) => new
    {
        Order_ID = 9000 + i, Source_Material_Code = i % 2 == 0 ? "Wood" : "VASE_03", Source_Material_Level = i % 2 == 0 ? 1 : 3, Source_Material_Amount = 10 + i,
        Target_Material_Code = i % 3 == 0 ? "GOLD" : "SILVER", Target_Material_Amount = 100 + i, Tax_Rate = 0.05, Tax_Amount = 5, Exchange_Rate = 0.1,
        Available_Markets = "1", Sell_Date = "2025-03-20T10:00:00", Night_Player_Name = i % 50 == 0 ? "باغ انار" : "", Hero_Code = i % 2 == 0 ? "E" : "H_03_007",
        Sell_in_Market_Level = 0, Result_Type = "S", Result_No = 609, Result_Short_Text = "",
    };

    private static Run Once_Orders(StubGameServer stub)
    {
        stub.On(BAZAAR.Api_READ_TRADER_TAXES_WS, StubReply.Json(new { X_TAX_RATE = 0.05, Result_Type = "S", Result_No = 670, Result_Short_Text = "" }));
        return Measure(stub, p => p.Open_Sell_Panel(), p => p.Active_Orders.Rows.Shown);
    }

    private static Run Once(StubGameServer stub) => Measure(stub, p => p.Enter_BAKHSH(), p => p.Offers.Rows.Shown);

    private static Run Measure(StubGameServer stub, Action<BAZAAR> start, Func<BAZAAR, int> shown_rows)
    {
        stub.On(BAZAAR.Api_Main_Village_Read_WS, StubReply.Text("{\"app_user_status\":\"2\",\"market_Level\":45}"));
        stub.On(BAZAAR.Api_BAZAAR_INITIAL_WS, StubReply.Json(new[] { new { Hero_Code = "H_03_007", Hero_Type = "Trader", Hero_Color = "03_Blue", Assigned_to_bazaar = 1, Result_No = 2 } }));
        using var game = new Bench_Game(stub, "market");
        var parent = game.Scene.Root.Require(Assets.Scripts.Pages.A1_Page_01_View.Page_Parent);
        for (var n = parent; n != null; n = n.Parent) n.SetActive(true);
        var page = game.Scene.Instantiate(BAZAAR.Template, parent);
        var waiting = game.Scene.Root.Require("Loader_Panel");
        var sw = Stopwatch.StartNew();
        page.SetActive(true);
        game.Settle();
        var p = page.RequireComponent<BAZAAR>();
        start(p);
        int frames = 0, first_frames = -1;
        double first_ms = 0;
        while (frames < 20_000)
        {
            game.Frame();
            frames++;
            int shown = shown_rows(p);
            if (first_frames < 0 && shown > 0 && !waiting.ActiveSelf)
            {
                first_frames = frames;
                first_ms = sw.Elapsed.TotalMilliseconds - game.Waiting.Elapsed.TotalMilliseconds;
            }
            if (shown == Offers && game.Scene.Routines.Count == 0) break;
        }
        return new Run(first_frames, first_ms, frames, sw.Elapsed.TotalMilliseconds - game.Waiting.Elapsed.TotalMilliseconds);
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
