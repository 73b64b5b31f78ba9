using System.Text.Json.Nodes;

namespace StubServer;

/// <summary>
/// The sea exploration and the shipyard as one run remembers them: a search spends the map's daily
/// tickets (then golden ones) and answers a find of its kind, and a build order starts the next ship,
/// which the ship read shows under construction until its time is up.
/// </summary>
internal sealed partial class World_State
{
    private const string Exploration_Read = "api/Page_1_/READ_EKTESHAF_WS";

    /// <summary>A ship the world starts building is ready after this long, so a played build ends while one watches.</summary>
    public const int Played_Build_Seconds = 60;

    private static readonly (string Path, Handler Handle)[] Exploration_Handlers =
    [
        (Exploration_Read, (w, r, _) => w.Tickets(r)),
        ("api/Page_1_/UPDATE_EKTESHAF_WS", (w, r, b) => w.Explore(r, b)),
        ("api/Page_2_/VM_BUILD_SHIP_WS", (w, r, b) => w.Build_Ship(r, b)),
    ];

    // What each search finds, in turn; some finds are pieces.
    private static readonly Dictionary<string, (string Code, long Amount)[]> Finds = new(StringComparer.Ordinal)
    {
        ["WOOD"] = [("Wood", 1200), ("Wood", 900)],
        ["FOOD"] = [("Food", 1500)],
        ["IRON"] = [("Iron", 800), ("Iron", 650)],
        ["COAL"] = [("Coal", 400)],
        ["STONE"] = [("Stone", 1000)],
        ["SPECIAL_ITEM"] = [("SWORD_01_PZ", 3), ("SWORD_01", 1)],
        ["KHAS"] = [("SPECIAL_CHEST", 1), ("HORSE_01_PZ", 2)],
        ["GANJINEH"] = [("Gold", 250), ("Gold_PZ", 4)],
        ["TOOMAR"] = [("S_LUTOS_4", 1)],
    };

    private static readonly Dictionary<string, int> Search_Tickets = new(StringComparer.Ordinal)
    {
        ["WOOD"] = 1, ["FOOD"] = 1, ["IRON"] = 1, ["COAL"] = 1, ["STONE"] = 1, ["SPECIAL_ITEM"] = 3, ["KHAS"] = 3, ["GANJINEH"] = 3, ["TOOMAR"] = 6,
    };

    private readonly Dictionary<int, int> _tickets_used = new();
    private int _golden_used;
    private readonly Dictionary<string, int> _finds_made = new(StringComparer.Ordinal);
    private (int Level, int Rowers, long Capacity, DateTime Ends)? _ship_build;

    private void Tickets(JsonNode reply)
    {
        if (reply is not JsonObject o) return;
        foreach (var (map, used) in _tickets_used)
            o["Used_Count_Map_" + map] = Int(o["Used_Count_Map_" + map]) + used;
        o["Golden_Ticket_Stock"] = Math.Max(0, Int(o["Golden_Ticket_Stock"]) - _golden_used);
    }

    private void Explore(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || b.Text("PART") is not { } part || !Finds.TryGetValue(part, out var finds)) return;
        int map = Int(b.Node("MAP_NO"));
        var state = (_fixture(Exploration_Read) as JsonObject)?.DeepClone() ?? new JsonObject();
        Tickets(state);
        int silver = Math.Max(0, 6 - Int(state["Used_Count_Map_" + map]));
        int golden = Int(state["Golden_Ticket_Stock"]);
        int need = Search_Tickets[part];
        if (silver + golden < need) { Refuse(reply, 301, "Not Enough Tickets"); return; }
        int from_silver = Math.Min(silver, need);
        _tickets_used[map] = _tickets_used.GetValueOrDefault(map) + from_silver;
        _golden_used += need - from_silver;
        int n = _finds_made.GetValueOrDefault(part);
        _finds_made[part] = n + 1;
        var (code, amount) = finds[n % finds.Length];
        reply["MAT_CODE"] = code;
        reply["MAT_Amount"] = amount;
    }

    private void Build_Ship(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        if (_ship_build is { } running && running.Ends > _now()) { Refuse(reply, 301, "Ship Under Construction"); return; }
        _ship_build = (Int(b.Node("Ship_Level")), Int(b.Node("Paroozan")), Long(b.Node("Capacity")), _now().AddSeconds(Played_Build_Seconds));
    }

    /// <summary>The ship ordered last, under construction or built, among the player's ships.</summary>
    private void Ships_Built(JsonObject reply)
    {
        if (_ship_build is not { } build || reply["IT_SH02_SHIP_USERS"] is not JsonArray ships) return;
        foreach (var s in ships.OfType<JsonObject>().Where(s => Int(s["Ship_Level"]) == build.Level).ToList()) ships.Remove(s);
        ships.Add(new JsonObject
        {
            ["Unique_ID"] = ships.OfType<JsonObject>().Select(s => Text(s["Unique_ID"])).FirstOrDefault() ?? "",
            ["Ship_Level"] = build.Level,
            ["Paroozan"] = build.Rowers,
            ["Capacity"] = build.Capacity,
            ["Remained_Time"] = Math.Max(0, (int)Math.Ceiling((build.Ends - _now()).TotalSeconds)),
        });
    }
}
