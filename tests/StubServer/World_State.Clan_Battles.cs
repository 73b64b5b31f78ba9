using System.Text.Json.Nodes;

namespace StubServer;

/// <summary>The clan battles: the history comes from its own list in the file, and a cancelled battle leaves the battles in flight.</summary>
internal sealed partial class World_State
{
    private readonly HashSet<long> _cancelled_wars = new();

    private static void Clan_Battle_List(World_State w, JsonNode reply, Request_Body b)
    {
        if (reply is not JsonObject list) return;
        var history = list["HISTORY"];
        list.Remove("HISTORY");
        if (b.Text("COMMAND") == "HISTORY")
        {
            list["IT_SS01_CLAN_WAR_MATCHES"] = history?.DeepClone() ?? new JsonArray();
            return;
        }
        if (list["IT_SS01_CLAN_WAR_MATCHES"] is not JsonArray active || w._cancelled_wars.Count == 0) return;
        foreach (var m in active.OfType<JsonObject>().ToList())
            if (long.TryParse(Text(m["War_No"]), out var no) && w._cancelled_wars.Contains(no)) active.Remove(m);
    }

    /// <summary>A cancellation is answered 671, as the server accepts one; the battle is gone from the next list.</summary>
    private static void Clan_Battle_Command(World_State w, JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || b.Text("COMMAND") != "CANCEL") return;
        reply["Result_No"] = 671;
        if (long.TryParse(b.Text("WAR_NO"), out var no)) w._cancelled_wars.Add(no);
    }
}
