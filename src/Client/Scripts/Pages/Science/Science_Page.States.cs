using System.Text.Json.Nodes;

namespace Assets.Scripts.Pages.Science;

public static partial class Science_View
{
    private const string State_Read = Science_Page.Api_Science_Load_WS;

    /// <summary>The tiers, a closed tier, the category grid, a category's slots, the detail in its states, the scientist choice and picker.</summary>
    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("science_tiers", g => Open(g)),
        Page_State.Over_Dashboard("science_tier_closed", g => { Open(g); Page(g).Click_Science_2(); g.Frames(30); }),
        Page_State.Over_Dashboard("science_categories", g => { Open(g); Tier(g, 1); }),
        Page_State.Over_Dashboard("science_slots", g => { Open(g); Tier(g, 1); Category(g, 1); }),
        Page_State.Over_Dashboard("science_detail_reached", g => Detail(g, 1, 1, 1)),
        Page_State.Over_Dashboard("science_detail_waiting", g => Detail(g, 1, 1, 7)),
        Page_State.Over_Dashboard("science_detail_missing", g => Detail(g, 1, 1, 11)),
        Page_State.Own_Game("science_detail_can_start", g =>
        {
            // No research running anywhere.
            g.Change_Reply(State_Read, r =>
            {
                foreach (var row in r.AsArray())
                    for (int s = 1; s <= 16; s++) { row!["Slot_" + s + "_Upgrade_until"] = "0001-01-01T00:00:00"; row["Remained_upgrade_" + s] = 0; }
            });
            g.Dashboard();
            Detail(g, 1, 1, 7);
        }),
        Page_State.Over_Dashboard("science_scientist_choice", g => { Open(g); Page(g).Click_Hero_4(); g.Frames(30); }),
        Page_State.Over_Dashboard("science_scientist_picker", g =>
        {
            Open(g);
            Page(g).Click_Hero_4();
            g.Frames(10);
            Page(g).Owned_Heroes_Select_OP();
            g.Frames(30);
        }),
    ];

    private static Science_Page Page(IPage_Stage g)
        => g.Node(A1_Page_01_View.Page_Parent + "/Science_Page").RequireComponent<Science_Page>();

    private static void Settle(IPage_Stage g)
    {
        for (int i = 0; i < 600 && (g.Scene.Root.Require("Loader_Panel").ActiveSelf || g.Scene.Routines.Count > 0); i++) g.Frame();
        g.Frames(30);
    }

    /// <summary>The page from the dashboard's library button, its reads done and its motes settled.</summary>
    private static void Open(IPage_Stage g)
    {
        g.Dashboard_Page().Open_Science_page_klik();
        Settle(g);
        g.Frames(16, 0.25);
    }

    private static void Tier(IPage_Stage g, int tier)
    {
        Action[] clicks = [Page(g).Click_Science_1, Page(g).Click_Science_2, Page(g).Click_Science_3, Page(g).Click_Science_4, Page(g).Click_Science_5, Page(g).Click_Science_6];
        clicks[tier - 1]();
        Settle(g);
    }

    private static void Category(IPage_Stage g, int category)
    {
        Page(g).Open_Category(category);
        Settle(g);
    }

    private static void Detail(IPage_Stage g, int tier, int category, int slot)
    {
        Open(g);
        Tier(g, tier);
        Category(g, category);
        Page(g).Click_Slot(slot);
        Settle(g);
        g.Frames(4, 0.25);
    }
}
