using System.Text.Json.Nodes;

namespace StubServer;

/// <summary>
/// The market remembers: an assignment puts the trader in its colour's slot, a purchase takes the offer off
/// the open lists, puts it in the history and counts on the buying trader.
/// </summary>
internal sealed partial class World_State
{
    private const string Market_Heroes = "api/Page_1_/BAZAAR_INITIAL_WS";
    private const string Market_Offers = "api/Page_1_/BUY_ACTIVE_OR_HISTORY_WS";

    private static readonly (string Path, Handler Handle)[] Bazaar_Handlers =
    [
        (Market_Heroes, (w, r, _) => w.Market_Traders(r)),
        ("api/Page_1_/c03_Update_Market_Heroes_WS", (w, r, b) => w.Assign_Trader(r, b)),
        (Market_Offers, (w, r, b) => w.Market_List(r, b)),
        ("api/Page_1_/DO_BUY_WS", (w, r, b) => w.Market_Buy(r, b)),
    ];

    // Colour → the trader assigned there since the world started.
    private readonly Dictionary<string, string> _market_assigned = new(StringComparer.Ordinal);
    // Order number → (buying trader, market it was bought in).
    private readonly Dictionary<int, (string Hero, int Market)> _market_bought = new();

    private void Market_Traders(JsonNode reply)
    {
        if (reply is not JsonArray heroes) return;
        foreach (var h in heroes.OfType<JsonObject>())
        {
            var code = Text(h["Hero_Code"]);
            var colour = Text(h["Hero_Color"]) ?? "";
            if (_market_assigned.TryGetValue(colour, out var chosen)) h["Assigned_to_bazaar"] = chosen == code ? 1 : 0;
            int bought = _market_bought.Values.Count(b => b.Hero == code);
            if (bought > 0) h["Trade_Buy_Count"] = Int(h["Trade_Buy_Count"]) + bought;
        }
    }

    private void Assign_Trader(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || b.Text("Market_Color") is not { Length: > 0 } colour || b.Text("Hero_Code") is not { Length: > 0 } code) return;
        _market_assigned[colour] = code;
    }

    /// <summary>The list the mode asks for: open offers (a search by material and coin), or the history with this run's purchases.</summary>
    private void Market_List(JsonNode reply, Request_Body b)
    {
        if (reply is not JsonArray rows) return;
        var mode = b.Text("ACTIVE_OR_HISTORY");
        var code = b.Text("Material_Code");
        var coin = b.Text("GOLD_OR_SILVER");
        var all = rows.OfType<JsonObject>().Select(r => (JsonObject)r.DeepClone()).ToList();
        rows.Clear();
        foreach (var r in all)
        {
            int no = Int(r["Order_No"]);
            if (_market_bought.TryGetValue(no, out var sale))
            {
                r["Sell_in_Market_Level"] = Math.Max(1, sale.Market);
                r["Buyer_Hero_Code"] = sale.Hero;
            }
            bool open = Int(r["Sell_in_Market_Level"]) == 0;
            bool keep = mode switch
            {
                "NEWEST" => open,
                "ACTIVE" => open && Text(r["Material_Code"]) == code && Text(r["Gold_Silver"]) == coin,
                "HISTORY" => !open,
                _ => false,
            };
            if (keep) rows.Add(r);
        }
    }

    private void Market_Buy(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || b.Whole("Order_Id") is not { } no) return;
        var offer = (_fixture(Market_Offers) as JsonArray)?.OfType<JsonObject>().FirstOrDefault(r => Int(r["Order_No"]) == no);
        if (offer == null || Int(offer["Sell_in_Market_Level"]) != 0 || _market_bought.ContainsKey(no))
        {
            reply["Result_Type"] = "W";
            reply["Result_No"] = 660;
            reply["Result_Short_Text"] = "این کالا پیش‌تر فروخته شده است";
            return;
        }
        _market_bought[no] = (b.Text("Hero_Code") ?? "E", b.Whole("market_page") ?? 1);
    }
}
