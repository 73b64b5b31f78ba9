/*
 * Keeps pledges, added materials and construction orders for city buildings and shows them in the
 * next read. City_Pledge, City_Add and City_Order go on only when the reply carries Result_No 670;
 * they then either store the change or turn the reply into a refusal with 351. City_Buildings lays
 * the stored state over the fixture's tables. No timer runs: an order stores its end time, and
 * each read compares that with _now().
 */
using System.Text.Json.Nodes;

namespace StubServer;

/// <summary>
/// A city's shared buildings as one run remembers them: a pledge adds the player to the level's
/// cooperation, an added material raises the city's stock, and an order starts the construction on
/// the world's clock (the level rises when it ends).
/// </summary>
internal sealed partial class World_State
{
    private const string City_Buildings_Read = "api/Page_2_/VM_NEW_CITY_BUILDINGS_WS";

    private static readonly (string Path, Handler Handle)[] City_Building_Handlers =
    [
        (City_Buildings_Read, (w, r, b) => w.City_Buildings(r, b)),
        ("api/Page_2_/VM_NEW_CITY_AMADEGI_WS", (w, r, b) => w.City_Pledge(r, b)),
        ("api/Page_2_/VM_NEW_CITY_ADD_MAT_WS", (w, r, b) => w.City_Add(r, b)),
        ("api/Page_2_/VM_NEW_CITY_UPGRADE_WS", (w, r, b) => w.City_Order(r, b)),
    ];

    private readonly List<JsonObject> _city_pledges = new();
    /// <summary>
    /// Holds the sum added in this run, not the stock; City_Buildings adds it to the fixture's
    /// amount.
    /// </summary>
    private readonly Dictionary<(int Satrapi, int City, string Code), long> _city_added = new();
    // (satrapi, city, type) -> the level being built and when it ends.
    private readonly Dictionary<(int, int, string), (int Level, DateTime Ends)> _city_orders = new();

    /// <summary>
    /// A missing or unreadable code becomes 0, so reads and writes that lack it still share the
    /// same key.
    /// </summary>
    private static (int, int) City_Of(Request_Body b) => (b.Whole("Satrapi") ?? 0, b.Whole("City") ?? 0);

    private void City_Buildings(JsonNode reply, Request_Body b)
    {
        if (reply is not JsonObject o) return;
        var (satrapi, city) = City_Of(b);
        var now = _now();
        if (o["IT_S22_CITY_BUILDINGS_USER_PARTICIPATE"] is JsonArray pledges)
            foreach (var p in _city_pledges) pledges.Add(p.DeepClone());
        if (o["IT_S21_CITY_BUILDINGS_INVENTORY"] is JsonArray stock)
            foreach (var ((s, c, code), amount) in _city_added)
            {
                if (s != satrapi || c != city) continue;
                var row = stock.OfType<JsonObject>().FirstOrDefault(x => Text(x["MAT_CODE"]) == code && Int(x["SATRAPI_CODE"]) == s && Int(x["CITY_CODE"]) == c);
                // A material the fixture does not list for this city gets its own row, holding
                // just the added amount.
                if (row == null) stock.Add(new JsonObject { ["SATRAPI_CODE"] = s, ["CITY_CODE"] = c, ["MAT_CODE"] = code, ["MAT_AMOUNT"] = amount });
                else row["MAT_AMOUNT"] = Long(row["MAT_AMOUNT"]) + amount;
            }
        foreach (var state in (o["IT_S20_CITY_BUILDINGS_USER"] as JsonArray ?? []).OfType<JsonObject>())
        {
            // Only the building type is taken from the row; satrapi and city come from the
            // request.
            if (!_city_orders.TryGetValue((satrapi, city, Text(state["BUILDING_TYPE"]) ?? ""), out var order)) continue;
            bool running = order.Ends > now;
            // Until the end the building shows the level below the ordered one. With level 3
            // ordered for 600 seconds, a read after 200.5 seconds gives level 2 and 400 seconds
            // left, rounded up; from second 600 on it gives level 3 and 0. The finished order must
            // stay in the dictionary, as it is what holds the raised level.
            state["BUILDING_LEVEL"] = running ? order.Level - 1 : order.Level;
            state["remained_time"] = running ? (long)Math.Ceiling((order.Ends - now).TotalSeconds) : 0;
        }
    }

    private void City_Pledge(JsonNode reply, Request_Body b)
    {
        if (Int(reply["Result_No"]) != 670) return;
        var (satrapi, city) = City_Of(b);
        var id = b.Text("Unique_ID");
        var type = b.Text("Building_Type");
        int level = b.Whole("Building_Level") ?? 0;
        // The same player can pledge only once for a given building type and level; a repeat is
        // refused and adds no row.
        if (_city_pledges.Any(p => Text(p["Unique_ID"]) == id && Text(p["BUILDING_TYPE"]) == type && Int(p["BUILDING_LEVEL"]) == level))
        {
            Refuse(reply, 351, "Already Pledged");
            return;
        }
        _city_pledges.Add(new JsonObject
        {
            ["SATRAPI_CODE"] = satrapi, ["CITY_CODE"] = city, ["BUILDING_TYPE"] = type, ["BUILDING_LEVEL"] = level, ["Unique_ID"] = id,
            ["owner_name"] = _owner_name ?? "آریوبرزن", ["village_name"] = _village_name ?? "پاسارگاد", ["Avatar_image"] = "AVATAR_4W",
        });
    }

    private void City_Add(JsonNode reply, Request_Body b)
    {
        if (Int(reply["Result_No"]) != 670) return;
        var (satrapi, city) = City_Of(b);
        var code = b.Text("MAT_CODE") ?? "";
        long amount = long.TryParse(b.Text("MAT_AMOUNT"), out var n) ? n : 0;
        // An amount that is no number was read as 0, so it is refused here together with zero,
        // negative amounts and an empty code.
        if (code.Length == 0 || amount < 1) { Refuse(reply, 351, "Nothing To Add"); return; }
        _city_added[(satrapi, city, code)] = _city_added.GetValueOrDefault((satrapi, city, code)) + amount;
    }

    private void City_Order(JsonNode reply, Request_Body b)
    {
        if (Int(reply["Result_No"]) != 670) return;
        var (satrapi, city) = City_Of(b);
        var type = b.Text("Building_Type") ?? "";
        int level = b.Whole("Building_Level") ?? 0;
        var effects = (_fixture(City_Buildings_Read)?["IT_S18_CITY_BUILDINGS_EFFECTS"] as JsonArray)?.OfType<JsonObject>()
            .FirstOrDefault(e => Text(e["BUILDING_TYPE"]) == type);
        // The level picks the UPGRADE_LENGTH_ column, so only 1 to 5 pass, and the type must have
        // a row in the effects table.
        if (effects == null || level is < 1 or > 5) { Refuse(reply, 351, "Nothing To Build"); return; }
        // A new order for the same building replaces the stored one, whether or not that one has
        // ended.
        _city_orders[(satrapi, city, type)] = (level, _now().AddSeconds(Int(effects["UPGRADE_LENGTH_" + level])));
    }
}
