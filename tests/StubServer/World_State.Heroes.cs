using System.Text.Json.Nodes;

namespace StubServer;

/// <summary>
/// The player's heroes as one run remembers them: a hire takes its scrolls from the stock and puts
/// the hero, at no stars and level 1, into the hero reads; the stock read shows what was spent.
/// </summary>
internal sealed partial class World_State
{
    private const string Hero_Chars = "api/Page_1_/C03_Hero_Users_Chars_WS";
    private const string Hero_Where = "api/Page_1_/READ_HEROES_WHERE_WS";
    private const string Hero_Catalogue = "api/Page_1_/C01_Hero_Chars_Info_WS";
    private const string Scroll = "S_TOOMAR";

    private static readonly (string Path, Handler Handle)[] Hero_Handlers =
    [
        (Hero_Chars, (w, r, _) => w.Hero_Char_Rows(r)),
        (Hero_Where, (w, r, _) => w.Hero_Where_Rows(r)),
        ("api/Page_1_/BUY_HEROES_WS", (w, r, b) => w.Hire(r, b)),
    ];

    private static readonly Dictionary<string, long> Hire_Prices = new(StringComparer.Ordinal)
    {
        ["02_Green"] = 100, ["03_Blue"] = 150, ["04_Purple"] = 250, ["05_Golden"] = 500, ["06_Red"] = 1000,
    };

    private readonly List<JsonObject> _hired = new();
    private readonly Dictionary<string, long> _material_change = new(StringComparer.Ordinal);

    private IEnumerable<JsonObject> Catalogue_Rows(string code)
        => (_fixture(Hero_Catalogue) as JsonArray)?.OfType<JsonObject>().Where(r => Text(r["Hero_Code"]) == code) ?? [];

    private bool Owns(string code)
        => (_fixture(Heroes_Read) as JsonArray)?.OfType<JsonObject>().Any(h => Text(h["Hero_Code"]) == code) == true
            || _hired.Any(h => Text(h["Hero_Code"]) == code);

    /// <summary>The player's stock of a material as the stock read shows it now.</summary>
    private long Stock_Now(string material)
    {
        long stock = 0;
        foreach (var row in (_fixture(Stock_Read) as JsonArray)?.OfType<JsonObject>() ?? [])
            if (Text(row["Material_Code"]) == material && row["Stock_Amount"] is JsonValue v && v.TryGetValue<long>(out var n)) stock = n;
        return stock + _material_change.GetValueOrDefault(material);
    }

    /// <summary>A hire of an active catalogue hero the player lacks, paid in scrolls by colour; anything else is refused with 312.</summary>
    private void Hire(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        var code = b.Text("Hero_Code") ?? "";
        var row = Catalogue_Rows(code).FirstOrDefault(r => Text(r["Is_Active"]) == "X");
        if (row == null) { Refuse(reply, 312, "این قهرمان در تالار نیست"); return; }
        if (Owns(code)) { Refuse(reply, 312, "این قهرمان در خدمت شماست"); return; }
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
        foreach (var hero in _hired) rows.Add(hero.DeepClone());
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
    }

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
    }

    private void Stock_Rows(JsonNode reply)
    {
        if (reply is not JsonArray rows) return;
        foreach (var row in rows.OfType<JsonObject>())
            if (Text(row["Material_Code"]) is { } code && _material_change.TryGetValue(code, out var change)
                && row["Stock_Amount"] is JsonValue v && v.TryGetValue<long>(out var stock))
                row["Stock_Amount"] = Math.Max(0, stock + change);
    }
}
