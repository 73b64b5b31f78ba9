/*
 * Hero state is held as differences laid over the fixtures: hired rows, changed hero keys,
 * characteristic levels, signed stock changes and a count of removals. An action first builds the
 * present picture through Hero_Now, Char_Level or Stock_Now, checks it, and records its
 * differences only when no check refuses. The reads lay the same differences over their reply, so
 * a change shows there without being sent on by the action. Each paid action must settle its cost
 * before it records the change, so that a refusal leaves the world as it was.
 */
using System.Text.Json.Nodes;

namespace StubServer;

/// <summary>
/// The player's heroes as one run remembers them: a hire takes its scrolls from the stock and puts
/// the hero, at no stars and level 1, into the hero reads; raised characteristics and stars, given,
/// raised and removed items show in the next reads, and the stock read shows what was spent.
/// </summary>
internal sealed partial class World_State
{
    private const string Hero_Chars = "api/Page_1_/C03_Hero_Users_Chars_WS";
    private const string Hero_Where = "api/Page_1_/READ_HEROES_WHERE_WS";
    private const string Hero_Catalogue = "api/Page_1_/C01_Hero_Chars_Info_WS";
    private const string Scroll = "S_TOOMAR";

    /// <summary>
    /// Each handler takes the world as an argument, so this one static table serves every
    /// World_State and holds no run's state itself.
    /// </summary>
    private static readonly (string Path, Handler Handle)[] Hero_Handlers =
    [
        (Hero_Chars, (w, r, _) => w.Hero_Char_Rows(r)),
        (Hero_Where, (w, r, _) => w.Hero_Where_Rows(r)),
        ("api/Page_1_/BUY_HEROES_WS", (w, r, b) => w.Hire(r, b)),
        ("api/Page_1_/Upgrade_Char_WS", (w, r, b) => w.Raise_Char(r, b)),
        ("api/Page_1_/Upgrade_Star_WS", (w, r, b) => w.Raise_Star(r, b)),
        ("api/Page_1_/Upgrade_Assign_Special_Item_WS", (w, r, b) => w.Give_Item(r, b)),
        ("api/Page_1_/De_Assign_Special_Item_WS", (w, r, b) => w.Remove_Item(r, b)),
    ];

    private const string Hammer = "S_CHAKOSH";
    private const int Star_Item_Amount = 50;
    // Hero keys a change has set, by hero code; characteristic levels by hero and characteristic.
    private readonly Dictionary<string, JsonObject> _hero_changes = new(StringComparer.Ordinal);
    /// <summary>
    /// Absolute levels, not increments: an entry replaces whatever level the fixture or the hire
    /// gave.
    /// </summary>
    private readonly Dictionary<(string Hero, string Char), int> _char_levels = new();
    /// <summary>
    /// Counts removals over all heroes together, not per hero; the limit in Remove_Item adds the
    /// fixture's own count to it.
    /// </summary>
    private int _removals;

    /// <summary>
    /// Scrolls per colour. A colour missing here cannot be hired, because Hire then falls back to a
    /// price no stock reaches.
    /// </summary>
    private static readonly Dictionary<string, long> Hire_Prices = new(StringComparer.Ordinal)
    {
        ["02_Green"] = 100, ["03_Blue"] = 150, ["04_Purple"] = 250, ["05_Golden"] = 500, ["06_Red"] = 1000,
    };

    /// <summary>
    /// Rows as they stood at the hire. Later stars and items go to _hero_changes, so readers must
    /// clone these rows and lay the changes over them.
    /// </summary>
    private readonly List<JsonObject> _hired = new();
    /// <summary>
    /// Signed change per material: spending lowers it and a returned item raises it. The fixture's
    /// amount is added only when a stock is read.
    /// </summary>
    private readonly Dictionary<string, long> _material_change = new(StringComparer.Ordinal);

    /// <summary>
    /// The catalogue has a row for each characteristic of a hero, so one code can give several
    /// rows. A missing fixture gives none, which makes Hire refuse.
    /// </summary>
    private IEnumerable<JsonObject> Catalogue_Rows(string code)
        => (_fixture(Hero_Catalogue) as JsonArray)?.OfType<JsonObject>().Where(r => Text(r["Hero_Code"]) == code) ?? [];

    /// <summary>
    /// Looks in both the fixture and this run's hires. The comparison with true turns a missing
    /// fixture into "not owned" rather than null.
    /// </summary>
    private bool Owns(string code)
        => (_fixture(Heroes_Read) as JsonArray)?.OfType<JsonObject>().Any(h => Text(h["Hero_Code"]) == code) == true
            || _hired.Any(h => Text(h["Hero_Code"]) == code);

    /// <summary>The player's stock of a material as the stock read shows it now.</summary>
    private long Stock_Now(string material)
    {
        long stock = 0;
        // A material with no row, or with an amount that is not a whole number, counts as 0 before
        // the changes; if rows repeat, the last readable one wins.
        foreach (var row in (_fixture(Stock_Read) as JsonArray)?.OfType<JsonObject>() ?? [])
            if (Text(row["Material_Code"]) == material && row["Stock_Amount"] is JsonValue v && v.TryGetValue<long>(out var n)) stock = n;
        return stock + _material_change.GetValueOrDefault(material) + _held_change.GetValueOrDefault(material);
    }

    /// <summary>A hire of an active catalogue hero the player lacks, paid in scrolls by colour; anything else is refused with 312.</summary>
    private void Hire(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        var code = b.Text("Hero_Code") ?? "";
        var row = Catalogue_Rows(code).FirstOrDefault(r => Text(r["Is_Active"]) == "X");
        if (row == null) { Refuse(reply, 312, "این قهرمان در تالار نیست"); return; }
        if (Owns(code)) { Refuse(reply, 312, "این قهرمان در خدمت شماست"); return; }
        // An unlisted colour costs long.MaxValue, so the stock check below refuses it without a
        // case of its own.
        long price = Hire_Prices.GetValueOrDefault(Text(row["Hero_Color"]) ?? "", long.MaxValue);
        if (Stock_Now(Scroll) < price) { Refuse(reply, 312, "طومار کافی نیست"); return; }
        _material_change[Scroll] = _material_change.GetValueOrDefault(Scroll) - price;
        _hired.Add(new JsonObject
        {
            ["Hero_Code"] = code, ["Hero_Type"] = Text(row["Hero_Type"]), ["Hero_Name"] = Text(row["Hero_Name"]),
            ["Hero_Color"] = Text(row["Hero_Color"]), ["Special_Item_Code"] = "", ["Special_Item_Level"] = 0, ["Star_Level"] = 0,
            ["Result_Type"] = "S", ["Result_No"] = 670, ["Result_Short_Text"] = "Successful",
        });
    }

    private void Hero_Rows(JsonNode reply)
    {
        if (reply is not JsonArray rows) return;
        // Hired rows go in before the changes are applied, so a star or item given to a hero hired
        // in this run shows too. They are cloned because a JSON node can have only one parent, and
        // because the loop below writes into the rows.
        foreach (var hero in _hired) rows.Add(hero.DeepClone());
        foreach (var row in rows.OfType<JsonObject>())
            if (Text(row["Hero_Code"]) is { } code && _hero_changes.TryGetValue(code, out var changed))
                foreach (var (key, value) in changed) row[key] = value?.DeepClone();
    }

    /// <summary>The player's hero as the hero read shows it now; null when the player has none of that code.</summary>
    private JsonObject? Hero_Now(string code)
    {
        // Builds a scratch array and passes it through Hero_Rows, so that actions judge the same
        // figures the hero read shows. The result is a copy: writing to it changes nothing, and
        // changes must go through Change_Hero.
        var rows = new JsonArray();
        foreach (var row in (_fixture(Heroes_Read) as JsonArray)?.OfType<JsonObject>() ?? []) rows.Add(row.DeepClone());
        Hero_Rows(rows);
        return rows.OfType<JsonObject>().FirstOrDefault(h => Text(h["Hero_Code"]) == code);
    }

    /// <summary>
    /// The latest value for a key wins. The value must be a new node without a parent, since a node
    /// already in another tree cannot be attached here.
    /// </summary>
    private void Change_Hero(string code, string key, JsonNode? value)
    {
        if (!_hero_changes.TryGetValue(code, out var changed)) _hero_changes[code] = changed = new JsonObject();
        changed[key] = value;
    }

    private void Spend(string material, long amount) => _material_change[material] = _material_change.GetValueOrDefault(material) - amount;

    private static bool Pay(World_State w, JsonNode reply, params (string Material, long Amount)[] costs)
    {
        // All costs are checked before any is taken, so running short of the second material does
        // not lose the first.
        foreach (var (material, amount) in costs)
            if (w.Stock_Now(material) < amount) { Refuse(reply, 685, "منابع کافی نیست"); return false; }
        foreach (var (material, amount) in costs) w.Spend(material, amount);
        return true;
    }

    private int Char_Level(string hero, string char_code)
    {
        // A level raised in this run answers at once; otherwise it comes from the fixture's rows
        // together with those of hired heroes, which start at 1.
        if (_char_levels.TryGetValue((hero, char_code), out var level)) return level;
        var rows = new JsonArray();
        foreach (var row in (_fixture(Hero_Chars) as JsonArray)?.OfType<JsonObject>() ?? []) rows.Add(row.DeepClone());
        Hero_Char_Rows(rows);
        // The default is -1 rather than 0, so Raise_Char can tell a missing characteristic from
        // one at level 0.
        return rows.OfType<JsonObject>().Where(r => Text(r["Hero_Code"]) == hero && Text(r["Char_Code"]) == char_code).Select(r => Int(r["Char_Level"])).FirstOrDefault(-1);
    }

    /// <summary>One level more, paid with the level's requirement rows for the hero's colour; above 60 or short of stock is refused.</summary>
    private void Raise_Char(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        string code = b.Text("Hero_Code") ?? "", char_code = b.Text("Hero_Char") ?? "";
        var hero = Hero_Now(code);
        int level = Char_Level(code, char_code);
        if (hero == null || level < 0) { Refuse(reply, 685, "این توانایی یافت نشد"); return; }
        if (level >= 60) { Refuse(reply, 685, "توانایی در بالاترین سطح است"); return; }
        string colour = Text(hero["Hero_Color"]) ?? "";
        // Rows are chosen by the level being reached, both bounds included: going from 10 to 11
        // takes those with From <= 11 <= To. Each matching row is one material to pay.
        var costs = ((_fixture("api/Page_1_/C01_Hero_Level_Up_Requirements_Info_WS") as JsonArray)?.OfType<JsonObject>() ?? [])
            .Where(r => Text(r["Hero_Color"]) == colour && Int(r["Hero_Char_Level_From"]) <= level + 1 && level + 1 <= Int(r["Hero_Char_Level_To"]))
            .Select(r => (Text(r["Mat_Req_Code"]) ?? "", (long)Int(r["Amount"]))).ToArray();
        if (!Pay(this, reply, costs)) return;
        _char_levels[(code, char_code)] = level + 1;
    }

    private static readonly Dictionary<string, int> Colour_Digits = new(StringComparer.Ordinal)
    {
        ["02_Green"] = 2, ["03_Blue"] = 3, ["04_Purple"] = 4, ["05_Golden"] = 5, ["06_Red"] = 6,
    };

    /// <summary>The next star of the colour's step, for fifty of its lotus; white, the highest star or a short stock is refused.</summary>
    private void Raise_Star(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        string code = b.Text("Hero_Code") ?? "";
        var hero = Hero_Now(code);
        if (hero == null || !Colour_Digits.TryGetValue(Text(hero["Hero_Color"]) ?? "", out var d)) { Refuse(reply, 685, "این قهرمان ستاره نمی‌گیرد"); return; }
        int star = Int(hero["Star_Level"]);
        // The top star depends on the colour: 26 for green (2), 30 for red (6).
        if (star >= 24 + d) { Refuse(reply, 685, "حداکثر ستاره"); return; }
        int next = star + 1;
        // Stars run in bands of six, and a colour uses only the first d of each. At the end of a
        // band the next star skips to the start of the following one: for green, 0, 1, 2, then 2 +
        // 7 - 2 = 7, 8, then 13. For red the skip is 1, so no star is left out.
        for (int tier = 0; tier < 4; tier++)
            if (star == d + 6 * tier) next = star + 7 - d;
        if (!Pay(this, reply, ("S_LUTOS_" + d, Star_Item_Amount))) return;
        Change_Hero(code, "Star_Level", next);
    }

    /// <summary>A first item for ten hammers and one unit, or the held item one level up for ten hammers and one unit per level.</summary>
    private void Give_Item(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        string code = b.Text("Hero_Code") ?? "", item = b.Text("Special_Item_Code") ?? "";
        var hero = Hero_Now(code);
        if (hero == null || !Colour_Digits.ContainsKey(Text(hero["Hero_Color"]) ?? "") || item.Length == 0) { Refuse(reply, 685, "این قهرمان ابزار نمی‌پذیرد"); return; }
        string held = Text(hero["Special_Item_Code"]) ?? "";
        int level = Int(hero["Special_Item_Level"]);
        if (held.Length == 0)
        {
            if (!Pay(this, reply, (Hammer, 10), (item, 1))) return;
            Change_Hero(code, "Special_Item_Code", item);
            Change_Hero(code, "Special_Item_Level", 1);
            return;
        }
        if (held != item) { Refuse(reply, 685, "این ابزار در دست قهرمان نیست"); return; }
        if (level >= 6) { Refuse(reply, 685, "ابزار در بالاترین سطح است"); return; }
        // The cost follows the present level, not the next: going from 3 to 4 takes 30 hammers and
        // 3 units.
        if (!Pay(this, reply, (Hammer, 10L * level), (item, level))) return;
        Change_Hero(code, "Special_Item_Level", level + 1);
    }

    /// <summary>The held item back to the stock, three times in all.</summary>
    private void Remove_Item(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        string code = b.Text("Hero_Code") ?? "";
        var hero = Hero_Now(code);
        string held = Text(hero?["Special_Item_Code"]) ?? "";
        if (hero == null || held.Length == 0) { Refuse(reply, 685, "قهرمان ابزاری ندارد"); return; }
        if (Resets_Fixture() + _removals >= 3) { Refuse(reply, 685, "تنها 3 بار می توان ابزار را خالی کرد!"); return; }
        _removals++;
        // Gives back as many units as the item's level, at least one, and no hammers. An item at
        // level 4 took 1 + 1 + 2 + 3 = 7 units and returns 4.
        _material_change[held] = _material_change.GetValueOrDefault(held) + Math.Max(1, Int(hero["Special_Item_Level"]));
        Change_Hero(code, "Special_Item_Code", "");
        Change_Hero(code, "Special_Item_Level", 0);
    }

    private int Resets_Fixture() => Int(_fixture("api/Page_1_/READ_KING_Info_WS2")?["HERO_RESET"]);

    /// <summary>
    /// Shows the fixture's count plus this run's, the same sum Remove_Item checks; until a first
    /// removal the player's field is left untouched.
    /// </summary>
    private void Removals_Used(JsonObject player)
    {
        if (_removals > 0) player["HERO_RESET"] = Resets_Fixture() + _removals;
    }

    private void Hero_Char_Rows(JsonNode reply)
    {
        if (reply is not JsonArray rows) return;
        foreach (var hero in _hired)
        {
            var code = Text(hero["Hero_Code"]) ?? "";
            foreach (var row in Catalogue_Rows(code).Where(r => Text(r["Is_Active"]) == "X"))
                rows.Add(new JsonObject
                {
                    ["Hero_Code"] = code, ["Char_Code"] = Text(row["Char_Code"]), ["Slot_No"] = Int(row["Slot_No"]), ["Char_Level"] = 1,
                    ["Result_Type"] = "S", ["Result_No"] = 670, ["Result_Short_Text"] = "Successful",
                });
        }
        // Runs after the hired rows are added, so a raised level also replaces their starting 1.
        foreach (var row in rows.OfType<JsonObject>())
            if (_char_levels.TryGetValue((Text(row["Hero_Code"]) ?? "", Text(row["Char_Code"]) ?? ""), out var level)) row["Char_Level"] = level;
    }

    /// <summary>
    /// Row_No carries on from the rows already there: after three rows, the first hired hero gets
    /// 4.
    /// </summary>
    private void Hero_Where_Rows(JsonNode reply)
    {
        if (reply is not JsonArray rows) return;
        foreach (var hero in _hired)
            rows.Add(new JsonObject
            {
                ["HERO_CODE"] = Text(hero["Hero_Code"]), ["HERO_TYPE"] = Text(hero["Hero_Type"]), ["HERO_COLOR"] = Text(hero["Hero_Color"]),
                ["HERO_STARS"] = 0, ["HERO_SPECIAL_ITEM"] = "", ["HERO_SPECIAL_LEVEL"] = 0, ["HERO_NAME"] = Text(hero["Hero_Name"]),
                ["HERO_STATION"] = "آزاد", ["Row_No"] = rows.Count + 1,
                ["Result_Type"] = "S", ["Result_No"] = 670, ["Result_Short_Text"] = "Successful",
            });
        // The where-used list carries the same heroes under its own keys.
        foreach (var row in rows.OfType<JsonObject>())
        {
            if (Text(row["HERO_CODE"]) is not { } code || !_hero_changes.TryGetValue(code, out var changed)) continue;
            // Only keys that were changed are copied; a key absent from the changes reads as null
            // and leaves the row's own value.
            foreach (var (key, where_key) in (ReadOnlySpan<(string, string)>)[("Star_Level", "HERO_STARS"), ("Special_Item_Code", "HERO_SPECIAL_ITEM"), ("Special_Item_Level", "HERO_SPECIAL_LEVEL")])
                if (changed[key] is { } value) row[where_key] = value.DeepClone();
        }
    }

    /// <summary>
    /// Adjusts only rows the reply already has, adding none for other materials, and never shows
    /// less than 0.
    /// </summary>
    private void Stock_Rows(JsonNode reply)
    {
        if (reply is not JsonArray rows) return;
        foreach (var row in rows.OfType<JsonObject>())
            if (Text(row["Material_Code"]) is { } code && _material_change.TryGetValue(code, out var change)
                && row["Stock_Amount"] is JsonValue v && v.TryGetValue<long>(out var stock))
                row["Stock_Amount"] = Math.Max(0, stock + change);
    }
}
