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
        Owned_State("heroes_owned_details_item", "H_06_001", _ => { }),
        Owned_State("heroes_owned_details_no_item", "H_03_004", _ => { }),
        Owned_State("heroes_owned_details_locked", "H_01_001", _ => { }),
        Owned_State("heroes_char_panel", "H_04_001", p => Char_Panel(p, "CHARS_ATT_I")),
        // Slot 2 at level 46 of a hero of 16 stars: the next level is above its cap of 40.
        Owned_State("heroes_char_panel_short", "H_04_001", p => Char_Panel(p, "CHARS_DEF_I")),
        Owned_State("heroes_char_panel_max", "H_04_001", p => Char_Panel(p, "CHARS_DEF_A")),
        Owned_State("heroes_star_panel", "H_03_004", p => p._Open_Star_Panel()),
        Owned_State("heroes_star_panel_max", "H_06_006", p => p._Open_Star_Panel()),
        Owned_State("heroes_item_new", "H_03_004", p => p._Open_Special_Item_Main_Panel_OP()),
        Owned_State("heroes_item_upgrade", "H_04_001", p => p._Open_Special_Item_Main_Panel_OP()),
        Owned_State("heroes_item_removal_refused", "H_04_001", p =>
        {
            if (Generals.Static_Data.WA_VM_Login_Data_OUTPUT_Info is { } player) player.HERO_RESET = 3;
            p._Open_Special_Item_Main_Panel_OP();
        }, then: p => p.DeAssign_Assign_Apecial_Item_Btn()),
    ];

    private static void Char_Panel(Heroes p, string char_code)
    {
        Generals.Static_Data.hero_char_code = char_code;
        p.Owned_Open_Char_Panel();
    }

    /// <summary>An owned hero's details as a tap on its card opens them, then one of its panels.</summary>
    private static Page_State Owned_State(string name, string hero_code, Action<Heroes> open, Action<Heroes>? then = null)
        => Page_State.Over_Dashboard(name, g =>
        {
            var p = Open(g);
            var type = p.IT_C03_Hero_Users.First(h => h.Hero_Code == hero_code).Hero_Type;
            p.Owned_Btn_Dic_Click(Heroes_Rules.Button_Of(type));
            Settle(g);
            p.Owned_Cards_Shown.First(c => c.vM_C01_Hero_List?.Hero_Code == hero_code).Tap();
            Settle(g);
            open(p);
            Settle(g);
            if (then == null) return;
            then(p);
            Settle(g);
        });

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
