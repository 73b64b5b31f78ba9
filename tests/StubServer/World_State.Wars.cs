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
