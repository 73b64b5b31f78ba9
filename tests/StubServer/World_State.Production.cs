/*
 * Overlays the player's production on the stock rows that come with each stock read. Order records
 * an amount and an end time, Stock shows the remaining seconds from the world's clock, and
 * Move_Order turns a finished order into a stock change; Convert writes stock changes directly.
 * The three collections hold only differences from the fixture, keyed by material code, and Stock
 * applies them afresh to every reply. No timer runs: an order is finished once the clock reaches
 * its end, and it stays listed until it is moved.
 */
using System.Text.Json.Nodes;

namespace StubServer;

/// <summary>
/// The warehouse and the production tabs as one run remembers them: an order starts a short
/// production the stock read counts down, a move puts the finished goods into the stock, and a
/// conversion turns pieces into whole materials.
/// </summary>
internal sealed partial class World_State
{
    private const string Material_Table = "api/home/a0_Materials_Info_WS";

    /// <summary>Every order the world starts takes this long, so a played order ends while one watches.</summary>
    public const int Played_Order_Seconds = 30;

    /// <summary>
    /// The lambdas receive the world as an argument, so one static table serves any instance. The
    /// three stock steps edit the same reply in turn, and Stock_Rows therefore also sees the rows
    /// that Stock adds.
    /// </summary>
    private static readonly (string Path, Handler Handle)[] Production_Handlers =
    [
        // One stock read for every page that changes stocks: soldiers placed in armies, orders and conversions, hires.
        (Stock_Read, (w, r, _) => { w.Soldier_Stock(r); w.Stock(r); w.Stock_Rows(r); }),
        ("api/Page_1_/DO_Build_Mat_WS", (w, r, b) => w.Order(r, b)),
        ("api/Page_1_/Move_Prod_TO_Warehouse_WS", (w, r, b) => w.Move_Order(r, b)),
        ("api/Page_1_/Puzzle_Conversion_WS", (w, r, b) => w.Convert(r, b)),
    ];

    /// <summary>
    /// At most one order per product code. A code is not in both _orders and _moved: Order takes it
    /// out of _moved, and Move_Order removes the order before adding it there.
    /// </summary>
    private readonly Dictionary<string, (long Amount, DateTime Ends)> _orders = new(StringComparer.Ordinal);
    /// <summary>
    /// Signed difference to the fixture's stock, not a total; moves and conversions add up here.
    /// </summary>
    private readonly Dictionary<string, long> _held_change = new(StringComparer.Ordinal);
    // The fixture's own orders, until the player moves them.
    private readonly HashSet<string> _moved = new(StringComparer.Ordinal);

    private void Stock(JsonNode reply)
    {
        if (reply is not JsonArray rows) return;
        var now = _now();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in rows.OfType<JsonObject>())
        {
            var code = Text(row["Material_Code"]) ?? "";
            seen.Add(code);
            long change = _held_change.GetValueOrDefault(code);
            if (change != 0)
            {
                // The shown stock stops at zero: 5 in the fixture with a change of -8 reads 0,
                // while the stored change remains -8.
                row["Stock_Amount"] = Math.Max(0, Long(row["Stock_Amount"]) + change);
                if (Text(row["Is_Puzzle"]) == "X") row["Puzzle_Amount"] = row["Stock_Amount"]!.DeepClone();
            }
            if (_moved.Contains(code)) { row["Production_Amount"] = 0; row["Remained_Time"] = 0; }
            if (_orders.TryGetValue(code, out var order))
            {
                row["Production_Amount"] = order.Amount;
                // Rounded up, so 0.4 seconds left still shows 1, and 0 appears only when the order
                // can be moved.
                row["Remained_Time"] = Math.Max(0, (int)Math.Ceiling((order.Ends - now).TotalSeconds));
            }
        }
        // An order or a conversion of a material the player held none of adds its row.
        var table = _fixture(Material_Table) as JsonArray;
        // Distinct matters because a code can have both an order and a stock change, and it must
        // get one row. Codes already in the reply were handled above.
        foreach (var code in _orders.Keys.Concat(_held_change.Keys).Distinct().Where(c => !seen.Contains(c)).ToList())
        {
            var info = table?.OfType<JsonObject>().FirstOrDefault(m => Text(m["Material_Code"]) == code);
            bool ordered = _orders.TryGetValue(code, out var order);
            rows.Add(new JsonObject
            {
                ["Material_Code"] = code,
                ["Material_Text"] = Text(info?["Material_Text"]) ?? code,
                ["Material_Category"] = Text(info?["Material_Category"]) ?? (code.StartsWith("P_", StringComparison.Ordinal) ? "Soldier" : "Weapons"),
                ["Material_Level"] = Int(info?["Material_Level"]),
                ["Stock_Amount"] = Math.Max(0, _held_change.GetValueOrDefault(code)),
                ["Puzzle_Amount"] = 0,
                ["Production_Amount"] = ordered ? order.Amount : 0,
                ["Remained_Time"] = ordered ? Math.Max(0, (int)Math.Ceiling((order.Ends - now).TotalSeconds)) : 0,
                ["Is_Puzzle"] = "",
                ["Result_Type"] = "S",
                ["Result_No"] = 670,
                ["Result_Short_Text"] = "Successful",
            });
        }
    }

    private void Order(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || b.Text("Product_Code") is not { Length: > 0 } code) return;
        // A finished order that has not been moved blocks a new one too; replacing it would lose
        // its goods.
        if (_orders.ContainsKey(code)) { Refuse(reply, 301, "Production Running"); return; }
        // The amount is raised to at least 1, so a missing or zero amount cannot start an empty
        // production.
        _orders[code] = (Math.Max(1, Long(b.Node("Product_Amount"))), _now().AddSeconds(Played_Order_Seconds));
        _moved.Remove(code);
    }

    private void Move_Order(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || b.Text("Product_Code") is not { Length: > 0 } code) return;
        if (_orders.TryGetValue(code, out var order))
        {
            if (order.Ends > _now()) { Refuse(reply, 301, "Production Not Finished"); return; }
            _orders.Remove(code);
            _held_change[code] = _held_change.GetValueOrDefault(code) + order.Amount;
        }
        else
        {
            // With no order of the player's, the goods can only be the fixture's own production.
            // It is credited once, because the code enters _moved below and Stock then shows its
            // production as zero.
            var row = (_fixture(Stock_Read) as JsonArray)?.OfType<JsonObject>().FirstOrDefault(r => Text(r["Material_Code"]) == code);
            if (row != null && !_moved.Contains(code)) _held_change[code] = _held_change.GetValueOrDefault(code) + Long(row["Production_Amount"]);
        }
        _moved.Add(code);
    }

    private void Convert(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || b.Text("Material_Source_Code") is not { Length: > 0 } source || b.Text("Material_Target_Code") is not { Length: > 0 } target) return;
        long wholes = Long(b.Node("Material_Target_Amount"));
        var info = (_fixture(Material_Table) as JsonArray)?.OfType<JsonObject>().FirstOrDefault(m => Text(m["Material_Code"]) == source);
        // Pieces needed for one whole, taken from the source material; the minimum of 1 covers an
        // unknown material or a zero. With 10 pieces per whole, converting 3 wholes takes 30 from
        // the source and adds 3 to the target.
        long per = Math.Max(1, Long(info?["Puzzle_Amount"]));
        _held_change[source] = _held_change.GetValueOrDefault(source) - wholes * per;
        _held_change[target] = _held_change.GetValueOrDefault(target) + wholes;
    }
}
