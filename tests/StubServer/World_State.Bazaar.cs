/*
 * Edits the replies of the market, own-order, stock and nightly-group calls so that they agree
 * with what this run has already done. Handlers in Bazaar_Handlers receive a reply and the request
 * body and change the reply in place. Writing handlers only record facts, such as a trader per
 * colour, bought order numbers, placed and cancelled orders or a stock change. Reading handlers
 * lay those facts over the rows that came with the reply. Market_Buy is the exception among the
 * writers, since it can also turn a successful reply into a refusal.
 */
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
        (Own_Orders, (w, r, b) => w.Own_Order_List(r, b)),
        ("api/Page_1_/Put_Material_On_Sale_WS", (w, r, b) => w.Put_On_Sale(r, b)),
        ("api/Page_1_/CANCEL_SELL_WS", (w, r, b) => w.Cancel_Sale(r, b)),
        ("api/Page_2_/A000_FIVE_KINGS_WS", (w, r, b) => w.Night_Group(r, b)),
        // The transfer's stock is the village's stock as every page changes it.
        ("api/Page_1_/SIMPLE_INV_WS", (w, r, _) => { w.Soldier_Stock(r); w.Stock(r); w.Stock_Rows(r); }),
        ("api/Page_1_/UPDATE_SHABANEH_WS", (w, r, b) => w.Night_Transfer(r, b)),
    ];

    /// <summary>A transfer takes the amount from the village's stock.</summary>
    private void Night_Transfer(JsonNode reply, Request_Body b)
    {
        // A reply that is not a success, an empty material code or an amount that is no whole
        // number leaves the stock change as it was.
        if (!Succeeded(reply) || b.Text("SH_MAT_CODE") is not { Length: > 0 } code || b.Whole("SH_MAT_AMOUNT") is not { } amount) return;
        // The entry is a running difference, not a stock level: with nothing recorded yet, a
        // transfer of 30 stores -30, and a second one of 20 makes it -50.
        _material_change[code] = _material_change.GetValueOrDefault(code) - amount;
    }

    private const string Own_Orders = "api/Page_1_/SELL_ACTIVE_OR_HISTORY_WS";

    // Orders put on sale since the world started, and the numbers cancelled.
    private readonly List<JsonObject> _market_placed = new();
    /// <summary>
    /// Cancelling only adds the number here; the order's row stays where it is and Own_Order_List
    /// filters it out on reading.
    /// </summary>
    private readonly HashSet<long> _market_cancelled = new();
    // Villages registered to the nightly group, by mobile number.
    private readonly List<string> _night_joined = new();

    /// <summary>
    /// Splits fixture rows and placed orders into sold and unsold by Sell_in_Market_Level. Only
    /// "HISTORY" asks for the sold ones; a missing or different mode gives the unsold ones. A
    /// cancelled number shows in neither list.
    /// </summary>
    private void Own_Order_List(JsonNode reply, Request_Body b)
    {
        if (reply is not JsonArray rows) return;
        bool history = b.Text("ACTIVE_OR_HISTORY") == "HISTORY";
        // Placed orders must be cloned, because a JsonNode can have only one parent: adding the
        // stored object itself would tie it to this reply and make the next read throw.
        var all = rows.OfType<JsonObject>().Select(r => (JsonObject)r.DeepClone()).Concat(_market_placed.Select(r => (JsonObject)r.DeepClone())).ToList();
        rows.Clear();
        foreach (var r in all)
        {
            bool sold = Int(r["Sell_in_Market_Level"]) != 0;
            if (sold != history || _market_cancelled.Contains(Int(r["Order_ID"]))) continue;
            rows.Add(r);
        }
    }

    private void Put_On_Sale(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        long price = b.Whole("To_Material_Amount") ?? 0;
        // New orders go to the front, so the latest comes first among the placed ones. Numbers
        // follow the count: the first order is 9500, the next 9501. Cancel_Sale does not shorten
        // the list, so a cancelled number is not handed out again. Level 0 marks the order as
        // unsold for Own_Order_List.
        _market_placed.Insert(0, new JsonObject
        {
            ["Order_ID"] = 9500 + _market_placed.Count,
            ["Source_Material_Code"] = b.Text("Material_Code"),
            ["Source_Material_Level"] = b.Whole("Material_Level") ?? 1,
            ["Source_Material_Amount"] = b.Whole("Material_Amount") ?? 0,
            ["Target_Material_Code"] = b.Text("To_Material_Code"),
            ["Target_Material_Amount"] = price,
            ["Tax_Rate"] = 0.05,
            ["Tax_Amount"] = b.Whole("To_Material_TAX_Amount") ?? 0,
            ["Exchange_Rate"] = 0.1,
            ["Sell_Date"] = "2025-03-21T10:15:00",
            ["Night_Player_Name"] = "",
            ["Hero_Code"] = b.Text("Hero_Code"),
            ["Sell_in_Market_Level"] = 0,
            ["Result_Type"] = "S",
            ["Result_No"] = 609,
            ["Result_Short_Text"] = "List",
        });
    }

    private void Cancel_Sale(JsonNode reply, Request_Body b)
    {
        if (Succeeded(reply) && b.Whole("Order_Id") is { } no) _market_cancelled.Add(no);
    }

    /// <summary>The group as the file has it, with the villages registered since taking the free places.</summary>
    private void Night_Group(JsonNode reply, Request_Body b)
    {
        if (reply is not JsonObject g || !Succeeded(reply)) return;
        // A village is registered only with an eleven-character number, and once only. This
        // happens before the places are filled, so the answer to the registration already shows
        // it.
        if (b.Text("COMMAND") == "UPDATE" && b.Text("Unique_ID_NEXT") is { Length: 11 } number && !_night_joined.Contains(number)) _night_joined.Add(number);
        int next = 0;
        // The loop walks the three places and leaves taken ones alone. If place 1 is taken and two
        // villages have registered, they get places 2 and 3; a third stays in the list but finds
        // no place.
        for (int i = 1; i <= 3 && next < _night_joined.Count; i++)
        {
            if (Text(g["Unique_ID" + i]) is { Length: > 0 }) continue;
            g["Unique_ID" + i] = "P-NIGHT-" + _night_joined[next];
            g["VILL_NAME_" + i] = "دهکده‌ی " + _night_joined[next];
            next++;
        }
    }

    // Colour → the trader assigned there since the world started.
    private readonly Dictionary<string, string> _market_assigned = new(StringComparer.Ordinal);
    // Order number → (buying trader, market it was bought in).
    private readonly Dictionary<int, (string Hero, int Market)> _market_bought = new();

    /// <summary>
    /// Marks the assigned trader of each colour and adds this run's purchases to the trader's
    /// count. A fixture count of 4 with two purchases reads 6.
    /// </summary>
    private void Market_Traders(JsonNode reply)
    {
        if (reply is not JsonArray heroes) return;
        foreach (var h in heroes.OfType<JsonObject>())
        {
            var code = Text(h["Hero_Code"]);
            var colour = Text(h["Hero_Color"]) ?? "";
            // When a colour was assigned in this run, its other traders are set to 0 as well, so
            // the former holder loses the slot. Colours without an assignment keep the fixture's
            // flags.
            if (_market_assigned.TryGetValue(colour, out var chosen)) h["Assigned_to_bazaar"] = chosen == code ? 1 : 0;
            int bought = _market_bought.Values.Count(b => b.Hero == code);
            if (bought > 0) h["Trade_Buy_Count"] = Int(h["Trade_Buy_Count"]) + bought;
        }
    }

    private void Assign_Trader(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || b.Text("Market_Color") is not { Length: > 0 } colour || b.Text("Hero_Code") is not { Length: > 0 } code) return;
        // There is one entry per colour, so a later assignment replaces the earlier one.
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
                // Level 0 means open, so a purchase sent with market 0 is stored in the row as 1;
                // otherwise the sold offer would still count as open below.
                r["Sell_in_Market_Level"] = Math.Max(1, sale.Market);
                r["Buyer_Hero_Code"] = sale.Hero;
            }
            bool open = Int(r["Sell_in_Market_Level"]) == 0;
            // The level was overlaid first, so a bought offer moves from the open modes to the
            // history. "ACTIVE" needs both material and coin to match, and an unknown or missing
            // mode gives an empty list.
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

    /// <summary>
    /// Looks the offer up in the fixture of Market_Offers and records the sale that Market_List and
    /// Market_Traders later read.
    /// </summary>
    private void Market_Buy(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || b.Whole("Order_Id") is not { } no) return;
        var offer = (_fixture(Market_Offers) as JsonArray)?.OfType<JsonObject>().FirstOrDefault(r => Int(r["Order_No"]) == no);
        // Refuses an order number that does not exist, one the fixture already shows as sold, and
        // one bought earlier in this run. Buying the same number twice therefore gives 660 the
        // second time and keeps the first buyer.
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
