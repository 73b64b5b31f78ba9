using System.Globalization;
using System.Text.Json.Nodes;

namespace StubServer;

/// <summary>The clan's cities: a saved tax rate shows in the next read of the city taxes.</summary>
internal sealed partial class World_State
{
    private const string City_Taxes = "api/Page_2_/VM_CLAN_TAXES_WS";

    /// <summary>Rates saved this run by (satrapy, city, clan); clan 0 is the city's own rate.</summary>
    private readonly Dictionary<(int Satrapi, int City, int Clan), double> _tax_rates = new();

    private static void Save_Tax(World_State w, JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        if (b.Whole("Satrapi") is not { } satrapi || b.Whole("City") is not { } city || b.Whole("CLAN_ALL") is not { } clan
            || !double.TryParse(b.Text("Tax_Rate"), NumberStyles.Float, CultureInfo.InvariantCulture, out var rate)) return;
        w._tax_rates[(satrapi, city, clan)] = rate;
    }

    private static void Taxes(World_State w, JsonNode reply, Request_Body _)
    {
        if (w._tax_rates.Count == 0) return;
        foreach (var city in (reply["IT_VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE"] as JsonArray)?.OfType<JsonObject>() ?? [])
            if (w._tax_rates.TryGetValue((Whole(city["SATRAPI"]), Whole(city["CITY"]), 0), out var rate)) city["CITY_TAX"] = rate;
        foreach (var clan in (reply["IT_VM_CLANS_LISTS_IN_CITIES"] as JsonArray)?.OfType<JsonObject>() ?? [])
            if (w._tax_rates.TryGetValue((Whole(clan["SATRAPI"]), Whole(clan["CITY"]), Whole(clan["CLAN_ID"])), out var rate)) clan["TAX_RATE"] = rate;
    }

    /// <summary>Whatever code is looked up, the fixture's clan answers under that code.</summary>
    private static void Found_Clan(World_State _, JsonNode reply, Request_Body b)
    {
        if (Succeeded(reply) && b.Whole("CLAN_ID") is { } id && reply["WA_S01_CLAN_IDS"] is JsonObject clan) clan["CLAN_ID"] = id;
    }

    private static int Whole(JsonNode? node) =>
        int.TryParse(Text(node), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : int.MinValue;

    private sealed partial class Request_Body
    {
        /// <summary>A whole number sent as a number or as its text; null when it is neither.</summary>
        public int? Whole(string key) =>
            int.TryParse(Text(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
    }
}
