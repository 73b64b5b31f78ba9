/*
 * Remembers what was done in the clan hall and applies it to later replies. The command handlers
 * store a message, a form, a list of member actions or the left flag, and only when the reply is a
 * success. Clan_Info then writes the first three into the clan's data, and Clan_Check answers from
 * the flag. The fixture's members are changed by replaying the actions on each read, so their
 * order matters.
 */
using System.Text.Json.Nodes;

namespace StubServer;

/// <summary>
/// The clan hall: the king's message, an edit of the clan, the member actions, leaving and joining
/// all show in the next read of the clan (and leaving makes the next membership check answer 671).
/// </summary>
internal sealed partial class World_State
{
    private const string Clan_Read = "api/Page_1_/CLAN_READ_WS";

    private string? _king_message;
    /// <summary>
    /// Holds the last edit only. A later edit replaces it whole, so a field that one does not send
    /// shows the fixture's value again.
    /// </summary>
    private JsonObject? _clan_edit;
    private bool _left_clan;
    /// <summary>Member actions in the order sent: the member and the command.</summary>
    private readonly List<(string Member, string Command)> _member_actions = new();

    private static readonly string[] Clan_Form_Keys =
        ["CLAN_DESC", "CLAN_FLAG", "APPROVE_TO_JOIN", "MIN_LEVEL_TO_APPLY", "RANK_DESC_1", "RANK_DESC_2", "RANK_DESC_3", "RANK_DESC_4", "RANK_DESC_5", "TELEGRAM_LINK"];

    private static void Change_King_Message(World_State w, JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || b.Text("KING_MSG") is not { } message) return;
        w._king_message = message;
        reply["KING_MSG"] = message;
    }

    private static void Edit_Clan(World_State w, JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        var edit = new JsonObject();
        foreach (var key in Clan_Form_Keys)
        {
            if (b.Text(key) is not { } value) continue;
            // The three numeric fields are stored as numbers when they can be read as such, and
            // otherwise as the text sent.
            edit[key] = key is "CLAN_FLAG" or "APPROVE_TO_JOIN" or "MIN_LEVEL_TO_APPLY" && b.Whole(key) is { } n ? n : value;
        }
        w._clan_edit = edit;
    }

    private static void Member_Action(World_State w, JsonNode reply, Request_Body b)
    {
        if (Succeeded(reply) && b.Text("MEMBER_UNIQUE_ID") is { } member && b.Text("COMMAND") is { } command)
            w._member_actions.Add((member, command));
    }

    private static void Leave_Clan(World_State w, JsonNode reply, Request_Body _)
    {
        if (Succeeded(reply)) w._left_clan = true;
    }

    private static void Join_Clan(World_State w, JsonNode reply, Request_Body b)
    {
        // Only the JOIN command clears the flag; other commands leave the membership answer as it
        // is.
        if (Succeeded(reply) && b.Text("COMMAND") == "JOIN") w._left_clan = false;
    }

    private static void Clan_Check(World_State w, JsonNode reply, Request_Body _)
    {
        // As long as the clan has not been left, the fixture's own answer stands.
        if (!w._left_clan) return;
        reply["CLAN_ID"] = 0;
        reply["Result_Type"] = "I";
        reply["Result_No"] = 671;
    }

    private static void Clan_Info(World_State w, JsonNode reply, Request_Body _)
    {
        if (w._king_message != null) reply["KING_MSG"] = w._king_message;
        // Values are cloned because the stored edit already owns them and a JsonNode can have only
        // one parent.
        if (w._clan_edit != null && reply["WA_S01_CLAN_IDS"] is JsonObject clan)
            foreach (var (key, value) in w._clan_edit) clan[key] = value?.DeepClone();
        if (reply["IT_S02_CLAN_MEMBERS"] is not JsonArray members) return;
        foreach (var (member, command) in w._member_actions)
        {
            // A member removed by an earlier FIRE or REJECT is no longer found, so later actions
            // on that member are skipped.
            if (members.OfType<JsonObject>().FirstOrDefault(m => Text(m["MEMBER_UNIQUE_ID"]) == member) is not { } row) continue;
            int rank = Whole(row["RANK_LEVEL"]);
            switch (command)
            {
                // A lower number is a higher rank. UP stops at 2 and DOWN at 5: from rank 4, three
                // UPs give 3, 2 and 2.
                case "UP": row["RANK_LEVEL"] = Math.Max(2, rank - 1); break;
                case "DOWN": row["RANK_LEVEL"] = Math.Min(5, rank + 1); break;
                case "ACCEPT":
                    row["RANK_LEVEL"] = 5;
                    row["IS_JOINED"] = 1;
                    row["RESERVED"] = 0;
                    break;
                case "FIRE" or "REJECT": members.Remove(row); break;
            }
        }
    }
}
