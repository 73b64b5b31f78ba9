using System.Text.Json.Nodes;

namespace StubServer;

/// <summary>The inbox: one fixture file holds the rows of every subcategory, each marked with its "SubCat_Type".</summary>
internal sealed partial class World_State
{
    private const string Inbox_Subcategories = "api/Page_1_/READ_VM_Inbox_SubCat_List_WS";

    /// <summary>The rows of the asked category alone, without the mark the server's rows do not carry.</summary>
    private static void Subcategory_Rows(World_State _, JsonNode reply, Request_Body b)
    {
        if (reply is not JsonArray rows) return;
        var asked = b.Text("SubCat_Type");
        for (int i = rows.Count - 1; i >= 0; i--)
        {
            if (rows[i] is not JsonObject row) continue;
            if (Text(row["SubCat_Type"]) != asked) rows.RemoveAt(i);
            else row.Remove("SubCat_Type");
        }
    }
}
