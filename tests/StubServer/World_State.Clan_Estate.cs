/*
 * Replays the changes to the own clan's buildings, stock and army formation over fixture replies.
 * State is kept as differences: levels gained, upgrades running, stock changes and amounts the
 * player gave away. Checks in Estate_Upgrade, Give_To_Clan and Give_To_Member first bring a
 * fixture up to date with the same methods the reads use, so an order is judged by what the player
 * would see. Refusals return before anything is stored. Upgrades have no timer; they are settled
 * when Estate runs.
 */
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
        ("api/Page_1_/MY_CLAN_READ_ITEMS_WS", (w, r, _) => w.Clan_Stock(r["IT_S08_CLAN_INVENTORY"] as JsonArray)),
        ("api/Page_1_/MY_CLAN_READ_GIVE_ITEMS_WS", (w, r, _) => w.Giveable(r as JsonArray)),
        ("api/Page_1_/MOVE_ITEM_TO_CLAN_WS", (w, r, b) => w.Give_To_Clan(r, b)),
        ("api/Page_1_/MOVE_ITEM_TO_USER_WS", (w, r, b) => w.Give_To_Member(r, b)),
        ("api/Page_2_/CLAN_FORMATION_READ_WS2", (w, r, b) => w.Formation(r, b)),
        ("api/Page_2_/CLAN_FORMATION_UPDATE_WS", (w, r, b) => w.Formation_Update(r, b)),
    ];

    /// <summary>
    /// Maps the request's building code to the start of its field names, so CASTLE leads to
    /// Castle_Level and Castle_upgrade_remained. It also serves as the list of valid codes for
    /// Estate_Upgrade.
    /// </summary>
    private static readonly Dictionary<string, string> Estate_Prefixes = new(StringComparer.Ordinal)
    {
        ["WAREHOUSE"] = "Warehouse_", ["CASTLE"] = "Castle_", ["BARRACK"] = "Barrack_", ["MARKET"] = "Market_",
        ["TEMPLE"] = "Temple_", ["WALL"] = "Wall_", ["TRAP_1"] = "Trap_1_",
    };

    /// <summary>
    /// These names are used twice: as columns of a cost row and as Material_Code in the stock, so
    /// both must spell them alike.
    /// </summary>
    private static readonly string[] Estate_Materials = ["GOLD", "SILVER", "FOOD", "WOOD", "STONE", "IRON", "COAL"];

    /// <summary>
    /// Keyed by building, so a building has at most one running upgrade, while different buildings
    /// can be upgraded at the same time.
    /// </summary>
    private readonly Dictionary<string, (DateTime Started, long Length)> _estate_upgrades = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _estate_levels = new(StringComparer.Ordinal);
    /// <summary>
    /// Differences against the fixture's stock: gifts raise them, upgrade costs and items handed to
    /// members lower them.
    /// </summary>
    private readonly Dictionary<string, long> _clan_stock_change = new(StringComparer.Ordinal);

    /// <summary>
    /// Settles finished upgrades, then writes levels, countdowns and stock into the reply. It adds
    /// to the values it finds, so it must run only once over the same node.
    /// </summary>
    private void Estate(JsonNode reply)
    {
        if (reply["WA_S06_CLAN_Buildings_USER"] is not JsonObject buildings) return;
        var now = _now();
        foreach (var (code, (started, length)) in _estate_upgrades.ToList())
        {
            // Elapsed time is cut to whole seconds: an upgrade of 60 seconds has 1 left after 59.9
            // seconds and ends at 60.
            long left = length - (long)(now - started).TotalSeconds;
            if (left > 0) continue;
            _estate_upgrades.Remove(code);
            // This must come before the overlay below, or a building that has just finished would
            // show neither its countdown nor its new level in this read.
            _estate_levels[code] = _estate_levels.GetValueOrDefault(code) + 1;
        }
        foreach (var (code, prefix) in Estate_Prefixes)
        {
            // The gain is added to the fixture's level: a fixture level of 2 with one finished
            // upgrade reads 3.
            if (_estate_levels.TryGetValue(code, out int gained)) buildings[prefix + "Level"] = Int(buildings[prefix + "Level"]) + gained;
            if (_estate_upgrades.TryGetValue(code, out var up))
                buildings[prefix + "upgrade_remained"] = up.Length - (long)(now - up.Started).TotalSeconds;
        }
        Clan_Stock(reply["IT_S08_CLAN_INVENTORY"] as JsonArray);
    }

    /// <summary>The own clan's stock after what was given to it and from it; a new material gets a row.</summary>
    private void Clan_Stock(JsonArray? stock)
    {
        if (stock == null) return;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in stock.OfType<JsonObject>())
            if (Int(row["CLAN_ID"]) == Own_Clan && Text(row["Material_Code"]) is { } m)
            {
                seen.Add(m);
                if (_clan_stock_change.TryGetValue(m, out var change)) row["Stock_Amount"] = Long(row["Stock_Amount"]) + change;
            }
        foreach (var (m, change) in _clan_stock_change)
            if (!seen.Contains(m) && change > 0)
                stock.Add(new JsonObject { ["CLAN_ID"] = Own_Clan, ["Material_Code"] = m, ["Material_Category"] = "Generals", ["Material_Level"] = 1, ["Stock_Amount"] = change });
    }

    private readonly Dictionary<string, long> _given_by_player = new(StringComparer.Ordinal);

    /// <summary>
    /// Lowers the player's own rows by what was already given to the clan. Give_To_Clan relies on
    /// this to see what is left.
    /// </summary>
    private void Giveable(JsonArray? rows)
    {
        foreach (var row in rows?.OfType<JsonObject>() ?? [])
            if (Text(row["Material_Code"]) is { } m && _given_by_player.TryGetValue(m, out var given))
                row["Stock_Amount"] = Long(row["Stock_Amount"]) - given;
    }

    /// <summary>
    /// Reads the stock from the fixture and applies this run's changes, so the answer is the
    /// current amount; a material without a row gives 0.
    /// </summary>
    private long Clan_Has(string material)
    {
        var items = _fixture("api/Page_1_/MY_CLAN_READ_ITEMS_WS");
        var stock = items?["IT_S08_CLAN_INVENTORY"] as JsonArray;
        Clan_Stock(stock);
        return stock?.OfType<JsonObject>().Where(r => Int(r["CLAN_ID"]) == Own_Clan && Text(r["Material_Code"]) == material)
            .Select(r => Long(r["Stock_Amount"])).LastOrDefault() ?? 0;
    }

    private void Give_To_Clan(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        string m = b.Text("Material_Code") ?? "";
        long amount = long.TryParse(b.Text("Amount"), out var a) ? a : 0;
        var own = _fixture("api/Page_1_/MY_CLAN_READ_GIVE_ITEMS_WS") as JsonArray;
        Giveable(own);
        long has = own?.OfType<JsonObject>().Where(r => Text(r["Material_Code"]) == m).Select(r => Long(r["Stock_Amount"])).LastOrDefault() ?? 0;
        // With 100 in the fixture and 70 already given, 30 are left, so giving 40 is refused with
        // 375. An unreadable amount counts as 0 and is refused too.
        if (amount < 1 || amount > has) { Answer_With(reply, "W", 375, "موجودی کافی نیست"); return; }
        // Both books move together: the player's rows go down and the clan's stock goes up by the
        // same amount.
        _given_by_player[m] = _given_by_player.GetValueOrDefault(m) + amount;
        _clan_stock_change[m] = _clan_stock_change.GetValueOrDefault(m) + amount;
    }

    private void Give_To_Member(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        string m = b.Text("Material_Code") ?? "";
        long amount = long.TryParse(b.Text("Amount"), out var a) ? a : 0;
        // The destination only has to be present; the amount is checked against the clan's current
        // stock.
        if (amount < 1 || amount > Clan_Has(m) || string.IsNullOrEmpty(b.Text("Destination_Unique_ID"))) { Answer_With(reply, "W", 375, "موجودی خزانه کافی نیست"); return; }
        _clan_stock_change[m] = _clan_stock_change.GetValueOrDefault(m) - amount;
    }

    private const int Own_Clan = 1024;

    private void Estate_Upgrade(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        string code = b.Text("BUILDING") ?? "";
        var estate = _fixture(Estate_Read);
        // A missing CLAN_ID is null and differs from Own_Clan, so it is refused like a foreign
        // clan.
        if (estate == null || !Estate_Prefixes.ContainsKey(code) || b.Whole("CLAN_ID") != Own_Clan)
        {
            Answer_With(reply, "W", 371, "ساختمان دودمان یافت نشد");
            return;
        }
        // Brings levels, countdowns and stock up to date first. Without it the checks below would
        // use the fixture's old level and ignore materials already spent.
        Estate(estate);
        var buildings = estate["WA_S06_CLAN_Buildings_USER"]!;
        string prefix = Estate_Prefixes[code];
        int level = Int(buildings[prefix + "Level"]);
        if (Long(buildings[prefix + "upgrade_remained"]) > 0) { Answer_With(reply, "W", 372, "این ساختمان در حال ارتقاست"); return; }
        // Costs are listed by the level to be reached: a building at level 2 looks for the row
        // with Level 3. No such row, or level 5, means the top is reached.
        var cost = (estate["IT_S07_CLAN_Building_Costs"] as JsonArray)?.OfType<JsonObject>()
            .FirstOrDefault(r => Text(r["Building_Type"]) == code && Int(r["Level"]) == level + 1);
        if (level >= 5 || cost == null) { Answer_With(reply, "W", 373, "این ساختمان به بالاترین سطح رسیده است"); return; }
        var stock = (estate["IT_S08_CLAN_INVENTORY"] as JsonArray)?.OfType<JsonObject>().Where(r => Int(r["CLAN_ID"]) == Own_Clan).ToList() ?? [];
        // All materials are checked before any is taken, so an order refused for lack of one
        // leaves the stock whole.
        foreach (var m in Estate_Materials)
        {
            long have = stock.Where(r => Text(r["Material_Code"]) == m).Select(r => Long(r["Stock_Amount"])).LastOrDefault();
            if (have < Long(cost[m])) { Answer_With(reply, "W", 374, "موجودی خزانه دودمان کافی نیست"); return; }
        }
        foreach (var m in Estate_Materials) _clan_stock_change[m] = _clan_stock_change.GetValueOrDefault(m) - Long(cost[m]);
        _estate_upgrades[code] = (_now(), Long(cost["Upgrade_Length"]));
    }

    // Slots saved or emptied, by army and slot; null for an emptied slot.
    private readonly Dictionary<(int Army, int Slot), JsonObject?> _formation = new();

    /// <summary>The rows of the army asked for, as the saves left them.</summary>
    private void Formation(JsonNode reply, Request_Body b)
    {
        if (reply["IT_S12_ARMY_FORMATION"] is not JsonArray rows) return;
        int army = b.Whole("ARMY_NO") ?? -1;
        // A missing army number becomes -1, which Formation_Update never stores.
        var kept = rows.OfType<JsonObject>().Where(r => Int(r["ARMY_NO"]) == army).Select(r => (JsonObject)r.DeepClone()).ToList();
        foreach (var ((a, slot), saved) in _formation)
        {
            if (a != army) continue;
            // A save replaces the whole row of its slot. A null save only removes the row, which
            // leaves the slot empty.
            kept.RemoveAll(r => Int(r["SLOT_NO"]) == slot);
            if (saved != null) kept.Add((JsonObject)saved.DeepClone());
        }
        rows.Clear();
        // Saved rows were appended at the end, so sorting puts them back in slot order.
        foreach (var r in kept.OrderBy(r => Int(r["SLOT_NO"]))) rows.Add(r);
    }

    private void Formation_Update(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        int army = b.Whole("ARMY") ?? -1, slot = b.Whole("SLOT") ?? -1;
        // Slots run from 0 to 12, both included; a missing army or slot is -1 and is refused.
        if (army < 0 || slot is < 0 or > 12) { Answer_With(reply, "W", 371, "جایگاه نامشخص است"); return; }
        if (b.Text("COMMAND") == "EMPTY")
        {
            // The null has to be stored: dropping the key instead would bring the fixture's row
            // back on the next read.
            _formation[(army, slot)] = null;
            return;
        }
        string owner = b.Text("OWNER") ?? "";
        // The owner must be a member in the clan fixture, because the slot's names and picture are
        // copied from that row.
        var member = (_fixture(Clan_Read)?["IT_S02_CLAN_MEMBERS"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault(m => Text(m["MEMBER_UNIQUE_ID"]) == owner);
        long amount = long.TryParse(b.Text("AMOUNT"), out var n) ? n : 0;
        if (member == null || amount < 1) { Answer_With(reply, "W", 372, "مالک یا تعداد نیرو نادرست است"); return; }
        _formation[(army, slot)] = new JsonObject
        {
            ["CLAN_ID"] = b.Whole("CLAN_ID") ?? 0, ["SATRAPI"] = b.Whole("SATRAPI") ?? 0, ["CITY"] = b.Whole("CITY") ?? 0, ["ARMY_NO"] = army, ["SLOT_NO"] = slot,
            ["SLOT_UNIQUE_ID"] = owner, ["SLOT_HERO_CODE"] = b.Text("HERO") ?? "", ["SLOT_SOLDIER_TYPE"] = b.Text("SOLDIER") ?? "",
            ["SLOT_SOLDIER_AMOUNT"] = amount, ["SLOT_SOLDIER_CAP"] = amount, ["OWNER_NAME"] = Text(member["Owner_Name"]),
            ["VILL_NAME"] = Text(member["Village_Name"]), ["Avatar_Image"] = Text(member["Avatar_Image"]),
        };
    }
}
