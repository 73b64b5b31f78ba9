using System.Text.Json.Nodes;

namespace StubServer;

internal sealed partial class World_State
{
    // One file holds the war and the trade champions; each read gets the rows of the mode it asks for.
    private static void Champions(World_State _, JsonNode reply, Request_Body body)
    {
        if (reply is not JsonArray rows) return;
        var mode = body.Text("Champion_Type");
        for (int i = rows.Count - 1; i >= 0; i--)
            if (Text(rows[i]?["Champion_Type"]) != mode) rows.RemoveAt(i);
    }
}

internal sealed partial class World_State
{
    private const string Attack_Panel = "api/Page_1_/ATTACK_PANEL_WS";
    private const string League_Messages = "api/Page_1_/READ_REGION_MESSAGE_WS";
    private const string Ranking = "api/Page_1_/READ_RANKING_WS";

    private readonly HashSet<string> _recalled_wars = new();
    private readonly List<JsonObject> _league_sent = new();
    private readonly HashSet<string> _league_reported = new();

    // A recalled war is gone from the next read of the wars in flight.
    private static void Wars_In_Flight(World_State w, JsonNode reply, Request_Body _)
    {
        if (reply is not JsonArray rows) return;
        for (int i = rows.Count - 1; i >= 0; i--)
            if (Text(rows[i]?["War_No"]) is { } no && w._recalled_wars.Contains(no)) rows.RemoveAt(i);
    }

    private static void Recall_War(World_State w, JsonNode reply, Request_Body b)
    {
        if (Succeeded(reply) && b.Text("War_No") is { } no) w._recalled_wars.Add(no);
    }

    private static void League_Chat_Read(World_State w, JsonNode reply, Request_Body _)
    {
        if (reply is not JsonArray rows) return;
        foreach (var sent in w._league_sent) rows.Add(sent.DeepClone());
        foreach (var row in rows.OfType<JsonObject>())
            if (Text(row["Message_ID"]) is { } id && w._league_reported.Contains(id)) row["Reported_Message"] = 1;
    }

    /// <summary>A sent message is the player's own, on the right, at the end of the next read.</summary>
    private static void League_Chat_Send(World_State w, JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || w._fixture(League_Messages) is not JsonArray rows || rows.OfType<JsonObject>().FirstOrDefault(r => Text(r["Sender_Receiver"]) == "R") is not { } own) return;
        var all = rows.OfType<JsonObject>().Concat(w._league_sent).ToList();
        long id = all.Select(r => r["Message_ID"] is JsonValue v && v.TryGetValue<long>(out var n) ? n : 0).DefaultIfEmpty(0).Max() + 1;
        var line = (JsonObject)own.DeepClone();
        line["Message_ID"] = id;
        line["Message_Content"] = b.Text("Content") ?? "";
        line["Reported_Message"] = 0;
        line["Message_DateTime"] = new DateTime(2025, 3, 21, 10, 0, 0).AddMinutes(w._league_sent.Count).ToString("yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        w._league_sent.Add(line);
    }

    private static void League_Chat_Report(World_State w, JsonNode reply, Request_Body b)
    {
        if (reply["Result_No"]?.GetValue<int>() == 655 && b.Text("Message_ID") is { } id) w._league_reported.Add(id);
    }

    private static readonly string[] Ranking_Names = ["کوروش", "داریوش", "آتوسا", "رکسانا", "ماندانا", "بهرام", "اشک", "مهرداد", "پروین", "آرش", "سورنا", "تهمینه"];
    private static readonly string[] Ranking_Villages = ["انشان", "شوش", "تیسفون", "آناهید", "اکباتان", "گور", "نسا", "هگمتانه", "سارد", "بلخ", "مرو", "توس"];

    /// <summary>
    /// The power ranking of the asked area, made up row by row: the realm 1,500 kings, a satrapy 600, a
    /// city 220, a region 40; the signed-in king stands among them with his own mark.
    /// </summary>
    private static void Ranking_Read(World_State w, JsonNode reply, Request_Body b)
    {
        if (reply is not JsonArray rows || w._fixture("api/Page_1_/READ_KING_Info_WS2") is not JsonObject king) return;
        int satrapi = b.Whole("Satrapi") ?? 0, city = b.Whole("City") ?? 0, region = b.Whole("Region") ?? 0;
        int count = region > 0 ? 40 : city > 0 ? 220 : satrapi > 0 ? 600 : 1500;
        int own_place = region > 0 ? 3 : city > 0 ? 11 : satrapi > 0 ? 57 : 214;
        for (int i = 1; i <= count; i++)
        {
            bool own = i == own_place;
            int s = satrapi > 0 ? satrapi : 1 + i % 15, c = city > 0 ? city : 1 + i % 8, r = region > 0 ? region : 1 + i % 8;
            int n = i % Ranking_Names.Length;
            rows.Add(new JsonObject
            {
                ["Unique_ID"] = own ? Text(king["Unique_Id"]) : $"P{s:00}{c:00}-{r:00}-{i:000000000}-RANK",
                ["rank_point"] = i,
                ["rank_population"] = i,
                ["is_owner"] = own ? 1 : 0,
                ["X_Point"] = 2_400_000 - i * 1_333,
                ["X_Population"] = 90_000 - i * 40,
                ["owner_name"] = own ? Text(king["OwnerName"]) : Ranking_Names[n],
                ["vill_name"] = own ? Text(king["Village_Name"]) : Ranking_Villages[n] + " " + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["Satrapi"] = own ? king["Satrapy_Code"]?.DeepClone() : s,
                ["City"] = own ? king["City_Code"]?.DeepClone() : c,
                ["Region"] = own ? king["Region_Code"]?.DeepClone() : r,
                ["Clan_ID"] = i % 3 == 0 ? 0 : 1000 + i % 40,
                ["CLAN_FLAG"] = own ? 42 : i % 3 == 0 ? 0 : 1 + i % 130,
                ["Level"] = 1 + i % 5,
                ["Avatar_Image"] = own ? "AVATAR_4" : "AVATAR_" + (1 + i % 60).ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["Avatar_frame_ID"] = 0,
                ["Last_Change"] = "2025-03-21T08:00:00",
                ["Result_Type"] = "S",
                ["Result_No"] = 670,
                ["Result_Short_Text"] = "",
            });
        }
    }
}

internal sealed partial class World_State
{
    private const string Report_King = "api/Page_1_/READ_KING_Info_WS3";

    private static readonly Dictionary<string, string> Report_Avatars = new(StringComparer.Ordinal)
    {
        ["P0501-03-000000042-ARYO"] = "AVATAR_4",
        ["P0503-02-000000117-ROXA"] = "AVATAR_9",
        ["P0601-09-000000311-MAND"] = "AVATAR_12W",
    };

    /// <summary>A report's player read: the asked village's place and names from its village file, with its avatar.</summary>
    private static void Report_Player(World_State w, JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || b.Text("Unique_ID") is not { } id) return;
        var village = new JsonObject();
        w.By_Village(village, id, "api/Page_1_/READ_SINGLE_MAP_WS");
        if (village.Count == 0 && w._fixture("api/Page_1_/READ_SINGLE_MAP_WS") is JsonObject own && Text(own["Unique_Id"]) == id) village = (JsonObject)own.DeepClone();
        reply["Unique_Id"] = id;
        foreach (var key in (string[])["Satrapy_Code", "City_Code", "Region_Code", "Village_Name", "OwnerName"])
            if (village[key] is { } value) reply[key] = value.DeepClone();
        if (Report_Avatars.TryGetValue(id, out var avatar)) reply["Avatar_Image"] = avatar;
    }
}
