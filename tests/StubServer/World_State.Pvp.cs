using System.Globalization;
using System.Text.Json.Nodes;

namespace StubServer;

/// <summary>
/// Private messages and the support desk: one fixture file holds every conversation, each message
/// marked with its partner; a sent message, a report and a block are remembered, and an
/// administrator's reply joins the requester's thread.
/// </summary>
internal sealed partial class World_State
{
    private const string Pvp_Read = "api/Page_1_/READ_PVP_MESSAGE_WS";
    private const string Support_Read = "api/Page_1_/READ_ADMINS_CHATS_WS";

    private readonly List<JsonObject> _pvp_sent = new();
    private readonly HashSet<string> _pvp_reported = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pvp_blocked = new(StringComparer.Ordinal);
    private readonly List<JsonObject> _support_replies = new();

    private static readonly (string Path, Handler Handle)[] Pvp_Handlers =
    [
        (Pvp_Read, (w, r, b) => w.Pvp_Conversation(r, b)),
        ("api/Page_1_/SEND_PVP_MESSAGE_WS", (w, r, b) => w.Pvp_Send(r, b)),
        ("api/Page_1_/REPORT_PVP_MESSAGE_WS", (w, r, b) => { if (Succeeded(r) && b.Text("Message_ID") is { } id) w._pvp_reported.Add(id); }),
        ("api/Page_1_/BLOCK_PVP_PLAYER_WS", (w, r, b) => w.Pvp_Block(r, b)),
        (Support_Read, (w, r, _) => { if (r is JsonArray rows) foreach (var reply in w._support_replies) rows.Add(reply.DeepClone()); }),
        ("api/Page_1_/SEND_ADMIN_E_G_CHAT_WS", (w, r, b) => w.Support_Reply(r, b)),
    ];

    /// <summary>The partner's conversation alone, oldest first, with what the player sent and reported since.</summary>
    private void Pvp_Conversation(JsonNode reply, Request_Body b)
    {
        if (reply is not JsonArray rows) return;
        var partner = b.Text("TO_Player");
        foreach (var sent in _pvp_sent) rows.Add(sent.DeepClone());
        for (int i = rows.Count - 1; i >= 0; i--)
        {
            if (rows[i] is not JsonObject row) continue;
            if (Text(row["TO_Partner"]) != partner) rows.RemoveAt(i);
            else
            {
                row.Remove("TO_Partner");
                if (Text(row["Message_ID"]) is { } id && _pvp_reported.Contains(id)) row["Reported_Message"] = 1;
            }
        }
    }

    /// <summary>A sent message is the player's own ("R") at the next read, a minute after the newest one.</summary>
    private void Pvp_Send(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || _fixture(Pvp_Read) is not JsonArray rows || b.Text("TO_Player") is not { } partner) return;
        var all = rows.OfType<JsonObject>().Concat(_pvp_sent).ToList();
        var thread = all.Where(r => Text(r["TO_Partner"]) == partner).ToList();
        var template = thread.LastOrDefault(r => Text(r["Sender_Receiver"]) == "R") ?? thread.LastOrDefault();
        if (template == null) return;
        long id = all.Select(r => r["Message_ID"] is JsonValue v && v.TryGetValue<long>(out var n) ? n : 0).DefaultIfEmpty(0).Max() + 1;
        var own = (JsonObject)template.DeepClone();
        if (Text(template["Sender_Receiver"]) != "R") Swap_Sides(own);
        own["Message_ID"] = id;
        own["Message_DateTime"] = Latest(thread).AddMinutes(1).ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture);
        own["Message_Content"] = b.Text("Content") ?? "";
        own["Reported_Message"] = 0;
        own["Sender_Receiver"] = "R";
        _pvp_sent.Add(own);
    }

    // A partner's message turned into the player's own: every Sender_ field trades places with its Receiver_ twin.
    private static void Swap_Sides(JsonObject row)
    {
        foreach (var key in row.Select(p => p.Key).Where(k => k.StartsWith("Sender_", StringComparison.Ordinal) || k.StartsWith("SENDER_", StringComparison.Ordinal)).ToList())
        {
            var twin = key.StartsWith("SENDER_", StringComparison.Ordinal) ? "RECEIVER_" + key[7..] : "Receiver_" + key[7..];
            if (!row.ContainsKey(twin)) continue;
            var (a, c) = (row[key]?.DeepClone(), row[twin]?.DeepClone());
            row[key] = c;
            row[twin] = a;
        }
    }

    private static DateTime Latest(IEnumerable<JsonObject> rows) => rows
        .Select(r => DateTime.TryParse(Text(r["Message_DateTime"]), CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t : DateTime.MinValue)
        .DefaultIfEmpty(new DateTime(2025, 3, 21, 9, 0, 0)).Max();

    /// <summary>"READ" answers 680 or 681 by what is remembered; "DO" switches it and answers 654 (blocked) or 653 (unblocked).</summary>
    private void Pvp_Block(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || b.Text("Target_Player") is not { } partner) return;
        bool blocked = _pvp_blocked.Contains(partner);
        if (b.Text("Command") == "DO")
        {
            if (blocked) _pvp_blocked.Remove(partner);
            else _pvp_blocked.Add(partner);
            reply["Result_No"] = blocked ? 653 : 654;
            reply["Result_Short_Text"] = blocked ? "بازیکن از فهرست سیاه بیرون آمد" : "بازیکن بلاک شد";
            return;
        }
        reply["Result_No"] = blocked ? 681 : 680;
        reply["Result_Short_Text"] = blocked ? "Blocked" : "Not Blocked";
    }

    /// <summary>An administrator's reply joins the requester's thread, a minute after its newest message.</summary>
    private void Support_Reply(JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || _fixture(Support_Read) is not JsonArray rows || b.Text("Target_Uniqe_ID") is not { } requester) return;
        var thread = rows.OfType<JsonObject>().Concat(_support_replies).Where(r => Text(r["SENDER_Unique_Id"]) == requester).ToList();
        if (thread.Count == 0) return;
        var answer = (JsonObject)thread[^1].DeepClone();
        answer["Message_DateTime"] = Latest(thread).AddMinutes(1).ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture);
        answer["ADMIN_REPLY_Unique_ID"] = "ADMIN-01";
        answer["Message_Content"] = b.Text("Content") ?? "";
        answer["Reported_Message"] = 0;
        _support_replies.Add(answer);
    }
}
