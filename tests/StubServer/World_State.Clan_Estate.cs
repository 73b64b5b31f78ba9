using System.Text.Json.Nodes;

namespace StubServer;

/// <summary>
/// The own clan's estate as its members change it: an upgrade started on a building counts down on
/// the world's clock (paid from the clan's stock) and raises the level when it ends.
/// </summary>
internal sealed partial class World_State
{
    private const string Estate_Read = "api/Page_1_/MY_CLAN_READ_INFO_WS";

    private static readonly (string Path, Handler Handle)[] Estate_Handlers =
    [
        (Estate_Read, (w, r, _) => w.Estate(r)),
        ("api/Page_1_/CLAN_BUILDING_UPGRADE_WS", (w, r, b) => w.Estate_Upgrade(r, b)),
    ];

    private static readonly Dictionary<string, string> Estate_Prefixes = new(StringComparer.Ordinal)
    {
        ["WAREHOUSE"] = "Warehouse_", ["CASTLE"] = "Castle_", ["BARRACK"] = "Barrack_", ["MARKET"] = "Market_",
        ["TEMPLE"] = "Temple_", ["WALL"] = "Wall_", ["TRAP_1"] = "Trap_1_",
    };

    private static readonly string[] Estate_Materials = ["GOLD", "SILVER", "FOOD", "WOOD", "STONE", "IRON", "COAL"];

    private readonly Dictionary<string, (DateTime Started, long Length)> _estate_upgrades = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _estate_levels = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _clan_stock_change = new(StringComparer.Ordinal);

    private void Estate(JsonNode reply)
    {
        if (reply["WA_S06_CLAN_Buildings_USER"] is not JsonObject buildings) return;
        var now = _now();
        foreach (var (code, (started, length)) in _estate_upgrades.ToList())
        {
            long left = length - (long)(now - started).TotalSeconds;
            if (left > 0) continue;
            _estate_upgrades.Remove(code);
            _estate_levels[code] = _estate_levels.GetValueOrDefault(code) + 1;
        }
        foreach (var (code, prefix) in Estate_Prefixes)
        {
            if (_estate_levels.TryGetValue(code, out int gained)) buildings[prefix + "Level"] = Int(buildings[prefix + "Level"]) + gained;
            if (_estate_upgrades.TryGetValue(code, out var up))
                buildings[prefix + "upgrade_remained"] = up.Length - (long)(now - up.Started).TotalSeconds;
        }
        if (reply["IT_S08_CLAN_INVENTORY"] is JsonArray stock)
            foreach (var row in stock.OfType<JsonObject>())
                if (Int(row["CLAN_ID"]) == Own_Clan && Text(row["Material_Code"]) is { } m && _clan_stock_change.TryGetValue(m, out var change))
                    row["Stock_Amount"] = Long(row["Stock_Amount"]) + change;
    }

    private const int Own_Clan = 1024;

    private void Estate_Upgrade(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        string code = b.Text("BUILDING") ?? "";
        var estate = _fixture(Estate_Read);
        if (estate == null || !Estate_Prefixes.ContainsKey(code) || b.Whole("CLAN_ID") != Own_Clan)
        {
            Answer_With(reply, "W", 371, "ساختمان دودمان یافت نشد");
            return;
        }
        Estate(estate);
        var buildings = estate["WA_S06_CLAN_Buildings_USER"]!;
        string prefix = Estate_Prefixes[code];
        int level = Int(buildings[prefix + "Level"]);
        if (Long(buildings[prefix + "upgrade_remained"]) > 0) { Answer_With(reply, "W", 372, "این ساختمان در حال ارتقاست"); return; }
        var cost = (estate["IT_S07_CLAN_Building_Costs"] as JsonArray)?.OfType<JsonObject>()
            .FirstOrDefault(r => Text(r["Building_Type"]) == code && Int(r["Level"]) == level + 1);
        if (level >= 5 || cost == null) { Answer_With(reply, "W", 373, "این ساختمان به بالاترین سطح رسیده است"); return; }
        var stock = (estate["IT_S08_CLAN_INVENTORY"] as JsonArray)?.OfType<JsonObject>().Where(r => Int(r["CLAN_ID"]) == Own_Clan).ToList() ?? [];
        foreach (var m in Estate_Materials)
        {
            long have = stock.Where(r => Text(r["Material_Code"]) == m).Select(r => Long(r["Stock_Amount"])).LastOrDefault();
            if (have < Long(cost[m])) { Answer_With(reply, "W", 374, "موجودی خزانه دودمان کافی نیست"); return; }
        }
        foreach (var m in Estate_Materials) _clan_stock_change[m] = _clan_stock_change.GetValueOrDefault(m) - Long(cost[m]);
        _estate_upgrades[code] = (_now(), Long(cost["Upgrade_Length"]));
    }
}
