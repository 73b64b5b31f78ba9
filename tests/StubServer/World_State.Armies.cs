using System.Text.Json.Nodes;

namespace StubServer;

/// <summary>
/// The player's heroes and armies as the building page changes them: a hero assigned to a building or
/// an army slot, a slot released, soldiers given to a slot's warrior (taken from the soldier stock and
/// the old ones given back), armies 1 and 3 swapped, the barrack emptied, and the people's tax set.
/// </summary>
internal sealed partial class World_State
{
    private const string Heroes_Read = "api/Page_1_/C03_Hero_Users_WS";
    private const string Stock_Read = "api/home/a2_Materials_Users_WS";

    private static readonly (string Path, Handler Handle)[] Army_Handlers =
    [
        // One hero read for every page that changes heroes: assignments, hires and the library's scientists.
        (Heroes_Read, (w, r, _) => { w.Heroes_List(r); w.Hero_Rows(r); w.Scientists_In(r); }),
        ("api/Page_1_/DO_Assign_Heroes_WS", (w, r, b) => w.Assign_Hero(r, b)),
        ("api/Page_1_/DO_Assign_Soldiers_WS", (w, r, b) => w.Assign_Soldiers(r, b)),
        ("api/Page_1_/REPLACE_ARMY_1_3_WS", (w, r, _) => w.Swap_Armies(r)),
        ("api/Page_1_/DO_UnAssign_Barrack_WS", (w, r, _) => w.Empty_Barrack(r)),
        ("api/Page_1_/DO_People_Tax_WS", (w, r, b) => w.People_Tax(r, b)),
    ];

    private static readonly Dictionary<string, string> Type_Flags = new(StringComparer.Ordinal)
    {
        ["Warrior"] = "assigned_War", ["Farmer"] = "assigned_Keshavarzi", ["Craftsman"] = "assigned_Sanat",
        ["Scientist"] = "assigned_Science", ["Trader"] = "Assigned_to_bazaar", ["Religious"] = "assigned_Pishva",
    };

    // Taxes change at most once in 48 hours.
    private const int Tax_Wait_Seconds = 172_800;

    private JsonArray? _heroes;
    private readonly Dictionary<string, long> _soldier_change = new(StringComparer.Ordinal);
    private int? _tax;
    private DateTime? _tax_set;

    /// <summary>The heroes as the actions left them; the fixture file until the first action.</summary>
    private JsonArray? Heroes() => _heroes ??= _fixture(Heroes_Read) as JsonArray;

    private void Heroes_List(JsonNode reply)
    {
        if (_heroes == null || reply is not JsonArray list) return;
        list.Clear();
        foreach (var h in _heroes) list.Add(h?.DeepClone());
    }

    private void Soldier_Stock(JsonNode reply)
    {
        if (reply is not JsonArray rows) return;
        foreach (var row in rows.OfType<JsonObject>())
            if (Text(row["Material_Code"]) is { } code && _soldier_change.TryGetValue(code, out var change))
                row["Stock_Amount"] = Long(row["Stock_Amount"]) + change;
    }


    private static void Answer_With(JsonNode reply, string type, int no, string text)
    {
        reply["Result_Type"] = type;
        reply["Result_No"] = no;
        reply["Result_Short_Text"] = text;
    }

    private JsonObject? Hero(string? code) => Heroes()?.OfType<JsonObject>().FirstOrDefault(h => Text(h["Hero_Code"]) == code);

    private JsonObject? In_Slot(int army, int slot) => Heroes()?.OfType<JsonObject>()
        .FirstOrDefault(h => Int(h["Army_No"]) == army && Int(h["Army_Slot"]) == slot);

    /// <summary>Out of its army; the soldiers it commanded go back to the stock.</summary>
    private void Leave_Army(JsonObject hero)
    {
        if (Text(hero["Soldier_Code"]) is { Length: > 0 } code)
            _soldier_change[code] = _soldier_change.GetValueOrDefault(code) + Long(hero["Soldier_Amount"]);
        hero["Army_No"] = 0;
        hero["Army_Slot"] = 0;
        hero["Soldier_Code"] = "";
        hero["Soldier_Amount"] = 0;
    }

    private void Assign_Hero(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        int army = b.Whole("Army_No") ?? 0, slot = b.Whole("Army_Slot") ?? 0;
        string code = b.Text("Hero_Code") ?? "";
        if (army > 0 && code.Length == 0)
        {
            if (In_Slot(army, slot) is not { } leaving) { Answer_With(reply, "W", 372, "این جایگاه خالی است"); return; }
            Leave_Army(leaving);
            Answer_With(reply, "S", 682, "Hero left the army");
            return;
        }
        if (Hero(code) is not { } hero) { Answer_With(reply, "E", 371, "قهرمان یافت نشد"); return; }
        string type = Text(hero["Hero_Type"]) ?? "";
        if (army > 0)
        {
            if (type != "Warrior" || Int(hero["Army_No"]) != 0 || Int(hero["assigned_War"]) == 1)
            {
                Answer_With(reply, "W", 373, "این جنگاور در جای دیگری است");
                return;
            }
            if (In_Slot(army, slot) is { } before) Leave_Army(before);
            hero["Army_No"] = army;
            hero["Army_Slot"] = slot;
            Answer_With(reply, "S", 681, "Hero joined the army");
            return;
        }
        if (!Type_Flags.TryGetValue(type, out var flag) || Int(hero["Army_No"]) != 0)
        {
            Answer_With(reply, "W", 373, "این قهرمان در جای دیگری است");
            return;
        }
        // One hero of a colour per kind of building: the one working there makes way.
        foreach (var other in Heroes()!.OfType<JsonObject>())
            if (Text(other["Hero_Type"]) == type && Text(other["Hero_Color"]) == Text(hero["Hero_Color"])) other[flag] = 0;
        hero[flag] = 1;
        Answer_With(reply, "S", 680, "Hero assigned");
    }

    private void Assign_Soldiers(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        var hero = Hero(b.Text("Hero_Code"));
        string code = b.Text("Soldier_Code") ?? "";
        long amount = b.Whole("Soldier_Amount") ?? -1;
        if (hero == null || Int(hero["Army_No"]) != (b.Whole("Army_No") ?? -1) || Int(hero["Army_Slot"]) != (b.Whole("Slot_No") ?? -1))
        {
            Answer_With(reply, "W", 374, "این جنگاور در این جایگاه نیست");
            return;
        }
        long stock = Stock_Of(code) + (Text(hero["Soldier_Code"]) == code ? Long(hero["Soldier_Amount"]) : 0);
        if (code.Length == 0 || amount < 1 || amount > stock)
        {
            Answer_With(reply, "W", 375, "سرباز کافی نداری");
            return;
        }
        int army = Int(hero["Army_No"]), slot = Int(hero["Army_Slot"]);
        Leave_Army(hero);
        hero["Army_No"] = army;
        hero["Army_Slot"] = slot;
        hero["Soldier_Code"] = code;
        hero["Soldier_Amount"] = amount;
        _soldier_change[code] = _soldier_change.GetValueOrDefault(code) - amount;
        Answer_With(reply, "S", 693, "Soldiers assigned");
    }

    private long Stock_Of(string code)
    {
        long stock = _soldier_change.GetValueOrDefault(code);
        if (_fixture(Stock_Read) is JsonArray rows)
            foreach (var row in rows.OfType<JsonObject>())
                if (Text(row["Material_Code"]) == code) stock += Long(row["Stock_Amount"]);
        return stock;
    }

    private void Swap_Armies(JsonNode reply)
    {
        if (!Succeeded(reply) || Heroes() is not { } heroes) return;
        foreach (var h in heroes.OfType<JsonObject>())
        {
            int army = Int(h["Army_No"]);
            if (army is 1 or 3) h["Army_No"] = 4 - army;
        }
    }

    private void Empty_Barrack(JsonNode reply)
    {
        if (!Succeeded(reply) || Heroes() is not { } heroes) return;
        foreach (var h in heroes.OfType<JsonObject>()) h["assigned_War"] = 0;
    }

    private void People_Tax(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        if (b.Text("Command") == "Update")
        {
            var now = _now();
            if (_tax_set is { } set && (now - set).TotalSeconds < Tax_Wait_Seconds)
            {
                Answer_With(reply, "W", 1_000_000_000 + (int)(now - set).TotalSeconds, "");
                return;
            }
            if (b.Whole("Tax_Amount") is not { } rate || rate is < 0 or > 40) { Answer_With(reply, "W", 376, "نرخ مالیات نادرست است"); return; }
            _tax = rate;
            _tax_set = now;
        }
        if (_tax is { } tax) reply["Tax_Amount"] = tax;
    }
}
