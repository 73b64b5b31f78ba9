/*
 * Sets up named conditions of the fleet page by editing the reply to its ship read and then
 * working the page as a player would. A state calls Open, which installs the edit before the map
 * and fleet are opened; some then call a page handler and run 30 more frames. Trip, Docked and
 * Cargo are edits that can be combined, and they count on the reply holding trip number 7.
 */
using System.Text.Json.Nodes;

namespace Assets.Scripts.Pages.Fleet;

public static partial class NAVGAN_PAGE_View
{
    private const string Read = "api/Page_2_/VM_READ_SHIP_INFO_WS";

    /// <summary>The fleet opened from the map in each trip state, with no ship, and its port page, purchase and statistics.</summary>
    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("fleet_to_destination", g => Open(g)),
        Page_State.Over_Dashboard("fleet_in_source", g => Open(g, r => r["IT_SH03_SHIP_TRIP_USERS"] = new JsonArray())),
        Page_State.Over_Dashboard("fleet_in_destination", g => Open(g, Docked)),
        Page_State.Over_Dashboard("fleet_to_source", g => Open(g, r => { Docked(r); Trip(r, t => { t["back_is_started"] = 1; t["Back_Remained_Time"] = 300; }); Cargo(r); })),
        Page_State.Over_Dashboard("fleet_with_goods", g => Open(g, r => { Docked(r); Trip(r, t => t["back_is_started"] = 1); Cargo(r); })),
        Page_State.Over_Dashboard("fleet_no_ship", g => Open(g, r => r["IT_SH02_SHIP_USERS"] = new JsonArray())),
        Page_State.Over_Dashboard("fleet_port_page", g =>
        {
            // No trips at all puts the ship in the strait, from where a port can be opened.
            Open(g, r => r["IT_SH03_SHIP_TRIP_USERS"] = new JsonArray());
            Page(g)._CLICK_SOOMATRA();
            g.Frames(30);
        }),
        Page_State.Over_Dashboard("fleet_purchase", g =>
        {
            Open(g, Docked);
            Page(g)._CLICK_ON_BUY_GOODS();
            g.Frames(30);
        }),
        Page_State.Over_Dashboard("fleet_stats", g =>
        {
            Open(g);
            Page(g).Open_Ship_Stat();
            g.Frames(30);
        }),
    ];

    /// <summary>
    /// Use after Open, which brings the page up.
    /// </summary>
    private static NAVGAN_PAGE_C Page(IPage_Stage g) => g.Node(Path).RequireComponent<NAVGAN_PAGE_C>();

    /// <summary>The map, then its fleet button, with the ship read changed first; frames enough for the read and a tick.</summary>
    private static void Open(IPage_Stage g, Action<JsonNode>? change = null)
    {
        // Has to come before the clicks, since the page reads its ships during the frames that
        // follow.
        if (change != null) g.Change_Reply(Read, change);
        g.Dashboard_Page().Open_Map_Page_klik();
        g.Frames(10);
        g.Node(Scene_Paths.Map).RequireComponent<Map.MAP>().Open_MAP_SHIP();
        g.Frames(90);
    }

    /// <summary>The player's latest trip (number 7, to Sumatra).</summary>
    private static void Trip(JsonNode reply, Action<JsonObject> change)
    {
        // If no trip has number 7 nothing changes and no error is raised; a missing trip list
        // throws.
        foreach (var trip in reply["IT_SH03_SHIP_TRIP_USERS"]!.AsArray())
            if (trip is JsonObject t && (int?)t["Trip_No"] == 7) change(t);
    }

    private static void Docked(JsonNode reply) => Trip(reply, t => t["Reach_Remained_Time"] = 0);

    private static void Cargo(JsonNode reply)
    {
        var goods = reply["IT_SH04_SHIP_MAT_USERS"]!.AsArray();
        // The owner is taken from the first ship, so this edit cannot follow one that empties the
        // ship list.
        string player = (string)reply["IT_SH02_SHIP_USERS"]![0]!["Unique_ID"]!;
        // Adds two rows, 120 Iron and 45 Stone, beside any goods already there, tied to trip 7 and
        // not yet moved to the warehouse.
        foreach (var (code, amount) in new[] { ("Iron", 120L), ("Stone", 45L) })
            goods.Add(new JsonObject { ["Unique_ID"] = player, ["Ship_Level"] = 2, ["Trip_No"] = 7, ["Mat_Code"] = code, ["Mat_Amount"] = amount, ["Moved_to_Warehouse"] = 0 });
    }
}
