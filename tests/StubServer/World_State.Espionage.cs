using System.Globalization;
using System.Text.Json.Nodes;

namespace StubServer;

/// <summary>
/// Espionage, the bookmark list and the village search: coins added stay in their stock, a successful
/// scouting or deception starts its timer on that village, the bookmark list follows the bookmark
/// toggles, and the search looks names up in its file's villages (680 when none matches).
/// </summary>
internal sealed partial class World_State
{
    private const string Coin_Stocks = "api/Page_1_/READ_F01_SCOUT_FARIB_WS";
    private const string Action_Timers = "api/Page_1_/READ_F02_SCOUT_FARIB_DONE_WS";

    /// <summary>Seconds a scouting or a deception keeps its timer in this world.</summary>
    private const int Action_Seconds = 3600;

    private readonly Dictionary<string, long> _coins_added = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Target, string Action), int> _actions = new();

    private static string? Stock_Field(string? panel, string? currency) => (panel, currency) switch
    {
        ("ANTI", "SILVER") => "Silver_Anti",
        ("ANTI", "GOLD") => "Gold_Anti",
        ("SCOUT", "SILVER") => "Silver_DO",
        ("SCOUT", "GOLD") => "Gold_DO",
        _ => null,
    };

    private void Coin_Stocks_Read(JsonNode reply, Request_Body _)
    {
        if (reply is not JsonObject o) return;
        foreach (var (field, added) in _coins_added)
            if (o[field] is JsonValue v && v.TryGetValue<long>(out var n)) o[field] = n + added;
    }

    /// <summary>Coins go into the stock the panel and currency name; an unknown stock or amount is refused with 351.</summary>
    private void Coins_Added(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        var field = Stock_Field(b.Text("ANTI_OR_SCOUT"), b.Text("SILVER_GOLD"));
        if (field == null || !long.TryParse(b.Text("amount"), NumberStyles.None, CultureInfo.InvariantCulture, out var amount) || amount <= 0)
        {
            reply["Result_Type"] = "W";
            reply["Result_No"] = 351;
            reply["Result_Short_Text"] = "سکه‌ها پذیرفته نشد";
            return;
        }
        _coins_added[field] = _coins_added.GetValueOrDefault(field) + amount;
    }

    private void Timers_Read(JsonNode reply, Request_Body b)
    {
        var target = b.Text("Unique_ID_WHOM");
        By_Village(reply, target, Action_Timers);
        if (reply is not JsonObject o || target == null) return;
        if (_actions.TryGetValue((target, "SCOUT"), out var s)) o["Scouting_Remained"] = s;
        if (_actions.TryGetValue((target, "FARIB"), out var f)) o["FARIB_Remained"] = f;
    }

    private void Action_Done(JsonNode reply, Request_Body b, string path)
    {
        var target = b.Text("Unique_ID_WHOM");
        By_Village(reply, target, path);
        var action = b.Text("SCOUT_OR_FARIB");
        if (target == null || Text(reply["Result_No"]) != "670" || action is not ("SCOUT" or "FARIB")) return;
        _actions[(target, action)] = Action_Seconds;
    }

    /// <summary>The list file, less the villages unmarked since, with the ones marked since (from their village files).</summary>
    private void Bookmark_List(JsonNode reply, Request_Body _)
    {
        if (reply is not JsonArray rows) return;
        foreach (var row in rows.OfType<JsonObject>().ToList())
            if (Text(row["SLOT_UNIQUE_ID"]) is { } id && _bookmarked.TryGetValue(id, out var marked) && !marked) rows.Remove(row);
        foreach (var (id, marked) in _bookmarked)
        {
            if (!marked || rows.OfType<JsonObject>().Any(r => Text(r["SLOT_UNIQUE_ID"]) == id)) continue;
            if (_fixture("Villages/" + id + "/READ_SINGLE_MAP_WS") is not JsonObject v) continue;
            rows.Add(new JsonObject
            {
                ["SLOT_UNIQUE_ID"] = id,
                ["SLOT_VILL_NAME"] = v["Village_Name"]?.DeepClone(),
                ["SLOT_OWNER_NAME"] = v["OwnerName"]?.DeepClone(),
                ["SLOT_AVATAR"] = "AVATAR_12",
                ["SLOT_satrapi_int"] = v["Satrapy_Code"]?.DeepClone(),
                ["SLOT_city_int"] = v["City_Code"]?.DeepClone(),
                ["SLOT_region_int"] = v["Region_Code"]?.DeepClone(),
                ["CLAN_FLAG"] = v["CLAN_FLAG"]?.DeepClone(),
                ["ROLE"] = v["ROLE"]?.DeepClone(),
                ["Result_Type"] = "S",
                ["Result_No"] = 670,
                ["Result_Short_Text"] = "",
            });
        }
        if (rows.Count == 0) rows.Add(new JsonObject { ["Result_Type"] = "S", ["Result_No"] = 680, ["Result_Short_Text"] = "هنوز دهکده‌ای نشان نکرده‌اید" });
    }

    /// <summary>Villages of the satrapy whose village or king name holds the text.</summary>
    private void Village_Search(JsonNode reply, Request_Body b)
    {
        if (reply is not JsonArray rows) return;
        var text = b.Text("TEXT_NAME") ?? "";
        var key = b.Text("VILL_KING") == "KING" ? "SLOT_OWNER_NAME" : "SLOT_VILL_NAME";
        var satrapy = b.Text("SATRAPI");
        foreach (var row in rows.OfType<JsonObject>().ToList())
            if (Text(row["SLOT_satrapi_int"]) != satrapy || !(Text(row[key]) ?? "").Contains(text, StringComparison.Ordinal)) rows.Remove(row);
        if (rows.Count == 0) rows.Add(new JsonObject { ["Result_Type"] = "W", ["Result_No"] = 680, ["Result_Short_Text"] = "دهکده‌ای با این نام یافت نشد" });
    }
}
