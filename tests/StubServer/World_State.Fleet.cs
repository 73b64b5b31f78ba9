using System.Text.Json.Nodes;

namespace StubServer;

/// <summary>
/// The fleet's trips as one run remembers them: the ship read shows the trips and goods with each
/// leg's seconds counting down from when the world last changed it; sailing starts a trip, buying
/// puts goods on board, the return order starts the way home and unloading empties the hold.
/// </summary>
internal sealed partial class World_State
{
    private const string Ship_Read = "api/Page_2_/VM_READ_SHIP_INFO_WS";

    /// <summary>Each leg the world starts lasts this long, so a played trip ends while one watches.</summary>
    public const int Played_Leg_Seconds = 60;

    private static readonly (string Path, Handler Handle)[] Fleet_Handlers =
    [
        (Ship_Read, (w, r, _) => w.Ship_Info(r)),
        ("api/Page_2_/VM_SHIP_MOVE_WS", (w, r, b) => w.Sail(r, b)),
        ("api/Page_2_/VM_SHIP_BUY_GOODS_WS", (w, r, b) => w.Buy_Goods(r, b)),
        ("api/Page_2_/VM_SHIP_BACK_WS", (w, r, b) => w.Sail_Home(r, b)),
        ("api/Page_2_/VM_SHIP_UNLOAD_WS", (w, r, b) => w.Unload(r, b)),
    ];

    private JsonArray? _trips, _goods;
    // When each trip's leg figures were last set, in seconds on the world's clock, by trip number.
    private readonly Dictionary<int, double> _set_at = new();

    private double Sea_Now => (_now() - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>The trips and goods of the fixture, taken at the first read or action.</summary>
    private void Load_Trips()
    {
        if (_trips != null) return;
        var fixture = _fixture(Ship_Read);
        _trips = fixture?["IT_SH03_SHIP_TRIP_USERS"]?.DeepClone() as JsonArray ?? new JsonArray();
        _goods = fixture?["IT_SH04_SHIP_MAT_USERS"]?.DeepClone() as JsonArray ?? new JsonArray();
        foreach (var trip in _trips.OfType<JsonObject>()) _set_at[Int(trip, "Trip_No")] = Sea_Now;
    }

    private void Ship_Info(JsonNode reply)
    {
        if (reply is not JsonObject o) return;
        Load_Trips();
        var trips = new JsonArray();
        foreach (var trip in _trips!.OfType<JsonObject>())
        {
            var copy = (JsonObject)trip.DeepClone();
            double passed = Sea_Now - _set_at.GetValueOrDefault(Int(trip, "Trip_No"), Sea_Now);
            Count_Down(copy, "Reach_Remained_Time", passed);
            Count_Down(copy, "Back_Remained_Time", passed);
            trips.Add(copy);
        }
        o["IT_SH03_SHIP_TRIP_USERS"] = trips;
        o["IT_SH04_SHIP_MAT_USERS"] = _goods!.DeepClone();
        Ships_Built(o);
    }

    private static void Count_Down(JsonObject trip, string key, double passed)
    {
        int left = Int(trip, key);
        if (left > 0) trip[key] = Math.Max(0, left - (int)passed);
    }

    /// <summary>Brings a trip's figures to now, so a changed leg counts from the change.</summary>
    private void Settle(JsonObject trip)
    {
        int no = Int(trip, "Trip_No");
        double passed = Sea_Now - _set_at.GetValueOrDefault(no, Sea_Now);
        Count_Down(trip, "Reach_Remained_Time", passed);
        Count_Down(trip, "Back_Remained_Time", passed);
        _set_at[no] = Sea_Now;
    }

    private void Sail(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        Load_Trips();
        var player = b.Text("Unique_ID");
        int next = _trips!.OfType<JsonObject>().Where(t => Text(t["Unique_ID"]) == player).Select(t => Int(t, "Trip_No")).DefaultIfEmpty(0).Max() + 1;
        int city = Int(b.Node("city_code"));
        _trips!.Add(new JsonObject
        {
            ["Unique_ID"] = player,
            ["Ship_Level"] = Int(b.Node("ship_Level")),
            ["Trip_No"] = next,
            ["destination_City"] = city,
            ["destination_Level"] = 0,
            ["Reach_length_total"] = Played_Leg_Seconds,
            ["Reach_is_started"] = 1,
            ["Reach_Remained_Time"] = Played_Leg_Seconds,
            ["back_length_total"] = Played_Leg_Seconds,
            ["back_is_started"] = 0,
            ["Back_Remained_Time"] = 0,
        });
        _set_at[next] = Sea_Now;
    }

    private void Buy_Goods(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        Load_Trips();
        _goods!.Add(new JsonObject
        {
            ["Unique_ID"] = b.Text("Unique_ID"),
            ["Ship_Level"] = 0,
            ["Trip_No"] = Int(b.Node("trip_no")),
            ["Mat_Code"] = b.Text("buy_mat_code"),
            ["Mat_Amount"] = Long(b.Node("buy_mat_amount")),
            ["Moved_to_Warehouse"] = 0,
        });
    }

    private void Sail_Home(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        Load_Trips();
        if (Trip(Int(b.Node("trip_no"))) is not { } trip) return;
        Settle(trip);
        // A lenient world: the order brings a ship still under way straight to port and home from there.
        trip["Reach_Remained_Time"] = 0;
        trip["back_is_started"] = 1;
        trip["back_length_total"] = Played_Leg_Seconds;
        trip["Back_Remained_Time"] = Played_Leg_Seconds;
    }

    private void Unload(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        Load_Trips();
        int no = Int(b.Node("trip_no"));
        foreach (var good in _goods!.OfType<JsonObject>())
            if (Int(good, "Trip_No") == no) good["Moved_to_Warehouse"] = 1;
    }

    private JsonObject? Trip(int no) => _trips!.OfType<JsonObject>().FirstOrDefault(t => Int(t, "Trip_No") == no);

    private static int Int(JsonObject o, string key) => Int(o[key]);

    private static long Long(JsonNode? node)
    {
        if (node is JsonValue v && v.TryGetValue<long>(out var n)) return n;
        if (node is JsonValue w && w.TryGetValue<double>(out var d)) return (long)d;
        return long.TryParse(Text(node), out var parsed) ? parsed : 0;
    }
}
