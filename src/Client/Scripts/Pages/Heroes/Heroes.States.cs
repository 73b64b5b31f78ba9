using System.Text.Json.Nodes;
using Engine;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>The heroes page's gallery states, against the fixture world.</summary>
public static partial class Heroes_View
{
    /// <summary>A green and a red hero of the catalogue the fixture player does not own.</summary>
    public const string Green_Hire = "H_012_BABAK", Red_Hire = "H_016_RUSTAM";

    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("heroes_owned_warriors", g => Open(g)),
        Page_State.Over_Dashboard("heroes_owned_empty_type", g =>
        {
            // The fixture player has heroes of every type; without its farmers that type stands empty.
            g.Change_Reply(Heroes.Api_C03_Hero_Users_WS, reply =>
            {
                if (reply is not JsonArray rows) return;
                foreach (var row in rows.Where(r => (string?)r?["Hero_Type"] == "Farmer").ToList()) rows.Remove(row);
            });
            Open(g).Owned_Btn_Dic4_Click();
            g.Frames(20);
        }),
        Page_State.Over_Dashboard("heroes_catalogue", g =>
        {
            Open(g).Btn_Hero_Dictionary();
            g.Frames(20);
        }),
        Page_State.Over_Dashboard("heroes_catalogue_details", g => Details(g, Green_Hire)),
        Page_State.Over_Dashboard("heroes_hire_enough", g =>
        {
            Details(g, Green_Hire).Do_Estekhdam();
            g.Frames(20);
        }),
        Page_State.Over_Dashboard("heroes_hire_short", g =>
        {
            Details(g, Red_Hire).Do_Estekhdam();
            g.Frames(20);
        }),
        // The world remembers a hire, so it gets a game of its own.
        Page_State.Own_Game("heroes_hired", g =>
        {
            g.Dashboard();
            var p = Details(g, Green_Hire);
            p.Do_Estekhdam();
            p.Do_Estekhdam_BTN();
            Settle(g);
        }),
    ];

    /// <summary>The page as the dashboard's button opens it, once its reads have ended.</summary>
    public static Heroes Open(IPage_Stage g)
    {
        g.Dashboard_Page().Open_Heroes_page_klik();
        Settle(g);
        return g.Node(Page_Path).RequireComponent<Heroes>();
    }

    private static void Settle(IPage_Stage g)
    {
        for (int i = 0; i < 600 && (g.Scene.Root.Require("Loader_Panel").ActiveSelf || g.Scene.Routines.Count > 0); i++) g.Frame();
        g.Frames(20);
    }

    /// <summary>The catalogue tab and the details of one of its heroes, as a tap on its card opens them.</summary>
    public static Heroes Details(IPage_Stage g, string hero_code)
    {
        var p = Open(g);
        p.Btn_Hero_Dictionary();
        foreach (var n in (int[])[1, 2, 3, 4, 5, 6])
        {
            p.Btn_Dic_Click(n);
            Settle(g);
            var card = p.Catalogue_Cards_Shown.FirstOrDefault(c => c.vM_C01_Hero_List?.Hero_Code == hero_code);
            if (card == null) continue;
            card.Tap();
            break;
        }
        Settle(g);
        return p;
    }
}
