using System.Globalization;
using System.Text.Json.Nodes;

namespace StubServer;

/// <summary>
/// The player pages' part of the world: the endpoint's file is the signed-in player's own village;
/// another village's reply is World/Villages/&lt;id&gt;/&lt;endpoint&gt;.json when that file exists. Likes,
/// bookmarks, the court message and the court pieces chosen are remembered.
/// </summary>
internal sealed partial class World_State
{
    private const string Single_Map = "api/Page_1_/READ_SINGLE_MAP_WS";
    private const string Chars = "api/Page_1_/VM_READ_CHARS_Lines_WS3";
    private const string Court = "api/Page_1_/Read_King_Assets_WS";
    private const string Buildings = "api/Page_1_/Load_Other_Building_WS";
    private const string History = "api/Page_1_/HISTORY_READ_WS";

    private readonly HashSet<string> _liked = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bookmarked = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _king_messages = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Owner, int Menu), string> _court_pieces = new();

    /// <summary>Replaces the reply by the village's own file for the endpoint, when the world has one.</summary>
    private void By_Village(JsonNode reply, string? id, string path)
    {
        if (id is not { Length: > 16 } || !id.All(ch => char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_')) return;
        var endpoint = path[(path.LastIndexOf('/') + 1)..];
        var own = _fixture("Villages/" + id + "/" + endpoint);
        // A village the world has no files for (a chat sender, say) answers as a plain village of that id.
        if (own == null && id != Text(_fixture("api/Page_1_/READ_KING_Info_WS2")?["Unique_Id"]) && _fixture("Villages/Unknown/" + endpoint) is { } plain)
        {
            own = plain;
            if (own is JsonObject o)
                foreach (var key in (string[])["Unique_Id", "Unique_ID"])
                    if (o.ContainsKey(key)) o[key] = id;
        }
        if (own == null) return;
        switch (reply, own)
        {
            case (JsonObject o, JsonObject n):
                o.Clear();
                foreach (var (key, value) in n) o[key] = value?.DeepClone();
                break;
            case (JsonArray a, JsonArray n):
                a.Clear();
                foreach (var row in n) a.Add(row?.DeepClone());
                break;
        }
    }

    private void Single_Map_Read(JsonNode reply, Request_Body b)
    {
        By_Village(reply, b.Text("Unique_ID"), Single_Map);
        if (reply is not JsonObject o || Text(o["Own_Village"]) != "1") return;
        Set(o, "Village_Name", _village_name);
        Set(o, "OwnerName", _owner_name);
    }

    private static readonly string[] Court_Fields =
    [
        "Darbar_AVATAR_Image", "Darbar_Tablo_ID", "Darbar_Statue_R_ID", "Darbar_Goldoon_R_ID", "Darbar_Farsh_ID",
        "Darbar_BG_ID", "Darbar_Looster_ID", "Darbar_Statue_L_ID", "Darbar_Goldoon_L_ID", "Darbar_Takht_ID",
    ];

    /// <summary>The court with what its owner has chosen and written since the world started.</summary>
    private void Court_Read(JsonNode reply, string? id, string path)
    {
        By_Village(reply, id, path);
        if (reply is not JsonObject o || Text(o["Unique_ID"]) is not { } owner) return;
        Dress(o, owner);
    }

    private void Dress(JsonObject court, string owner)
    {
        for (int menu = 1; menu <= Court_Fields.Length; menu++)
        {
            if (!_court_pieces.TryGetValue((owner, menu), out var code)) continue;
            if (menu == 1) court[Court_Fields[0]] = code;
            else if (int.TryParse(code[(code.LastIndexOf('_') + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var n)) court[Court_Fields[menu - 1]] = n;
        }
        if (_king_messages.TryGetValue(owner, out var message)) court["King_Message"] = message;
    }

    private void Buildings_Read(JsonNode reply, Request_Body b)
    {
        var id = b.Text("Unique_ID");
        By_Village(reply, id, Buildings);
        if (reply is not JsonObject o || id == null) return;
        if (_liked.Contains(id))
        {
            o["Is_Liked"] = 1;
            if (o["Hearts"] is JsonValue h && h.TryGetValue<int>(out var hearts)) o["Hearts"] = hearts + 1;
        }
        if (_bookmarked.TryGetValue(id, out var marked)) o["Is_Bookmarked"] = marked ? 1 : 0;
    }

    /// <summary>A village takes one lotus from a player: a second like, or one's own, is refused with 680.</summary>
    private void Like(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || b.Text("Unique_ID") is not { Length: > 16 } id) return;
        if (id == b.Text("Login_Unique_ID") || !_liked.Add(id))
        {
            reply["Result_Type"] = "W";
            reply["Result_No"] = 680;
            reply["Result_Short_Text"] = "Liked Before";
        }
    }

    /// <summary>The bookmark toggles: 670 when added, 671 when removed.</summary>
    private void Bookmark(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || b.Text("Unique_ID") is not { Length: > 16 } id) return;
        bool marked = _bookmarked.TryGetValue(id, out var m) ? m
            : Text((_fixture("Villages/" + id + "/" + Buildings[(Buildings.LastIndexOf('/') + 1)..]) as JsonObject)?["Is_Bookmarked"]) == "1";
        _bookmarked[id] = !marked;
        reply["Result_No"] = marked ? 671 : 670;
    }

    private void King_Message(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || reply is not JsonObject o || b.Text("Unique_ID") is not { } owner || b.Text("King_Message") is not { } message) return;
        _king_messages[owner] = message;
        Dress(o, owner);
    }

    private void Darbar_List(JsonNode reply, Request_Body b)
    {
        if (reply["WA_D03_Darbar"] is JsonObject court && b.Text("Unique_ID") is { } owner) Dress(court, owner);
    }

    /// <summary>A court piece the player owns becomes the court's piece of its menu; anything else is refused.</summary>
    private void Darbar_Change(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || b.Text("Unique_ID") is not { } owner || b.Text("Item_Code") is not { } code
            || !int.TryParse(b.Text("Selected_No"), NumberStyles.None, CultureInfo.InvariantCulture, out var menu) || menu is < 1 or > 10) return;
        var list = menu == 1 ? reply["IT_V001_Avatar_Users"] : reply["IT_D04_Darbar_Stocks"];
        var key = menu == 1 ? "Avatar_Image" : "Item_Code";
        if (list is not JsonArray owned || !owned.OfType<JsonObject>().Any(r => Text(r[key]) == code))
        {
            reply["Result_Type"] = "W";
            reply["Result_No"] = 351;
            reply["Result_Short_Text"] = "این را ندارید";
            return;
        }
        _court_pieces[(owner, menu)] = code;
        if (reply["WA_D03_Darbar"] is JsonObject court) Dress(court, owner);
    }
}
