using System.Text.Json.Nodes;

namespace Assets.Scripts.Pages.Clans.City;

public static partial class City_Buildings_View
{
    /// <summary>The page from the rulership hub, each building panel's state, and the material panel with a choice.</summary>
    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("city_buildings", g => Open(g)),
        Page_State.Over_Dashboard("city_building_pledges", g => { Open(g); Page(g).CLICK_TAKHTE_KARIZ(); g.Frames(20); }),
        Page_State.Over_Dashboard("city_building_order", g => { Open(g); Page(g).CLICK_SHIP(); g.Frames(20); }),
        Page_State.Over_Dashboard("city_building_running", g => { Open(g); Page(g).CLICK_TAKHTE_JAMSHID(); g.Frames(70); }),
        Page_State.Over_Dashboard("city_building_top", g => { Open(g); Page(g).CLICK_TAKHTE_KHANDAGH(); g.Frames(20); }),
        Page_State.Over_Dashboard("city_materials", g =>
        {
            Open(g);
            var p = Page(g);
            p.move_to_city_open();
            g.Frames(10);
            var first = p.MAT_SEL_Row_Parent.Children[0].RequireComponent<__CITY_MAT_SEL_C>();
            p.ON_VM_CITY_MAT_SEL_CLICK(first.WA_VM_CITY_MAT_SEL!);
            p.Add_10000();
            p.Add_1000();
            g.Frames(20);
        }),
    ];

    private static CITY_BLD_C Page(IPage_Stage g) => g.Node(Path).RequireComponent<CITY_BLD_C>();

    /// <summary>The hub's city-buildings entry, the read waited for.</summary>
    private static void Open(IPage_Stage g)
    {
        g.Node(Clan_Rule_View.Hub_Path).RequireComponent<DOODMAN_HOKOOMAT_C>().GO_TO_CITY_BUILDINGS();
        for (int i = 0; i < 600 && (g.Scene.Root.Require("Loader_Panel").ActiveSelf || g.Scene.Routines.Count > 0); i++) g.Frame();
        g.Frames(20);
    }
}
