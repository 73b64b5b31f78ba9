/*
 * Builds the answer to a region map read by replacing the rows of the incoming reply with
 * generated villages. Region_Map_Read takes the three codes from the request, draws villages from
 * a random generator seeded by those codes, and pairs some of them into wars through War. For
 * region (5, 1, 3) it then adds fixed rows, which rely on map cells reserved before the draw. The
 * result fields of the first incoming row are saved before the rows are cleared and stamped on
 * every new row at the end, so that last loop must stay after all additions.
 */
using System.Text.Json.Nodes;

namespace StubServer;

/// <summary>
/// The region map's part of the world: the own region (5, 1, 3) is lively, with villages of every level,
/// wars both ways, protected, burning, smoking and special villages and a war from outside; any other
/// region answers with a quieter set of villages made from its codes.
/// </summary>
internal sealed partial class World_State
{
    private const string Region_Map = "api/Page_1_/READ_REGION_MAP_WS";
    private const string Own_Village = "P0501-03-000000042-ARYO";

    private static void Region_Map_Read(World_State w, JsonNode reply, Request_Body b)
    {
        if (reply is not JsonArray rows || rows.Count == 0 || rows[0] is not JsonObject first) return;
        int s = b.Whole("Satrapy_Code") ?? 0, c = b.Whole("City_Code") ?? 0, r = b.Whole("Region_Code") ?? 0;
        // A JsonNode can have only one parent, so Result_No is cloned here and again for each row;
        // adding the same node twice would throw.
        var result = (Type: Text(first["Result_Type"]), No: first["Result_No"]?.DeepClone(), Text: Text(first["Result_Short_Text"]));
        rows.Clear();
        bool own = (s, c, r) == (5, 1, 3);
        // Region (5, 2, 3) gives 40 + (35 + 6 + 3) % 50 = 84 villages.
        int count = own ? 140 : 40 + (s * 7 + c * 3 + r) % 50;
        // The seed depends only on the codes, so repeated reads of a region draw the same
        // villages. Adding, removing or reordering a random.Next call changes every village drawn
        // after it.
        var random = new Random(s * 1000 + c * 10 + r);
        var taken = own ? new HashSet<(int, int)> { (30, 20), (38, 26), (12, 40) } : new HashSet<(int, int)>();
        string Id(int i) => $"P{s:00}{c:00}-{r:00}-{i:000000000}-V";
        for (int i = 0; i < count; i++)
        {
            (int x, int y) cell;
            // Redraws until the cell is free. X runs 1 to 75 and Y 1 to 50, giving 3750 cells, far
            // more than the villages need.
            do cell = (random.Next(1, 76), random.Next(1, 51)); while (!taken.Add(cell));
            var v = Village_Row(Id(i), s, c, r, cell.x, cell.y, random.Next(0, 6), "روستای " + (i + 1), "فرمانروا " + (i + 1));
            if (random.Next(8) == 0) v["under_protection_remained"] = 3600;
            if (random.Next(12) == 0) v["ON_FIRE"] = 1 + random.Next(2);
            if (random.Next(5) == 0) v["CLAN_FLAG"] = 1 + random.Next(40);
            rows.Add(v);
        }
        // A few wars inside the region, each listed by both villages.
        for (int i = 0; i + 1 < Math.Min(count, own ? 24 : 6); i += 2)
            War((JsonObject)rows[i]!, (JsonObject)rows[i + 1]!, 10 + i * 4);
        if (own)
        {
            if (w._fixture("api/Page_1_/READ_KING_WS") is JsonObject me)
            {
                rows.Add(me);
                // The own village attacks a neighbour of another city and is attacked from outside.
                me["is_under_attack_unique_id_1"] = "P0601-09-000000311-MAND";
                me["PERCENT_is_under_attack_unique_id_1"] = 35;
                me["PERCENT_is_attacking_to_unique_id"] = 60;
                var target = Village_Row("P0503-02-000000117-ROXA", 5, 3, 2, 62, 44, 3, "آناهید", "رکسانا");
                target["is_under_attack_unique_id_1"] = Own_Village;
                rows.Add(target);
                ((JsonObject)rows[30]!)["is_attacking_to_unique_id"] = "XXXXXXXXXXXX_SATRAP_ARSHAM";
                ((JsonObject)rows[30]!)["PERCENT_is_attacking_to_unique_id"] = 80;
            }
            // These two rows stand on cells reserved in taken, so no drawn village shares them.
            // Village 30 names the first one as its target.
            rows.Add(Village_Row("XXXXXXXXXXXX_SATRAP_ARSHAM", 5, 1, 3, 38, 26, 5, "ساتراپ نشین", "ارشام"));
            rows.Add(Village_Row("XXXXXXXXXXXXXXX_Y_AZHIDAHAK", 5, 1, 3, 12, 40, 5, "دژ ضحاک", "اژی دهاک"));
        }
        foreach (var row in rows) { ((JsonObject)row!)["Result_Type"] = result.Type; ((JsonObject)row!)["Result_No"] = result.No?.DeepClone(); ((JsonObject)row!)["Result_Short_Text"] = result.Text; }
    }

    private static JsonObject Village_Row(string id, int s, int c, int r, int x, int y, int level, string name, string owner) => new()
    {
        ["Unique_Id"] = id, ["Satrapy_Code"] = s, ["City_Code"] = c, ["Region_Code"] = r, ["X"] = x, ["Y"] = y,
        ["Village_Level"] = level, ["Village_Name"] = name, ["OwnerName"] = owner, ["Own_Village"] = 0,
        ["CLAN_FLAG"] = 0, ["under_protection_remained"] = 0, ["ON_FIRE"] = 0,
        ["is_attacking_to_unique_id"] = "", ["is_under_attack_unique_id_1"] = "", ["is_under_attack_unique_id_2"] = "",
    };

    /// <summary>
    /// Writes both ends of one war with the same percent, so the two rows agree whichever village
    /// is looked at.
    /// </summary>
    private static void War(JsonObject attacker, JsonObject defender, float percent)
    {
        attacker["is_attacking_to_unique_id"] = Text(defender["Unique_Id"]);
        attacker["PERCENT_is_attacking_to_unique_id"] = percent;
        defender["is_under_attack_unique_id_1"] = Text(attacker["Unique_Id"]);
        defender["PERCENT_is_under_attack_unique_id_1"] = percent;
    }
}
