/*
 * Lists named situations of the market page, each reached by driving the page's own handlers and
 * nodes. State opens the market, runs an arrange step and waits for the page to come to rest; the
 * Own_Game entries do the same by hand, because they change a reply before the page opens. Settle
 * stands between steps where a later one relies on what an earlier one started. The chosen good
 * travels through the shared fields of Static_Data, which are filled before the toggle or button
 * that acts on them.
 */
using Assets.Scripts.Generals;
using Engine;

namespace Assets.Scripts.Pages.Bazaar;

public static partial class Bazaar_View
{
    /// <summary>The market opened from the dashboard after its reads.</summary>
    private static BAZAAR Open(IPage_Stage g)
    {
        g.Dashboard().Open_Bazar_page_klik();
        // The page is looked up directly after the click, so its node must exist by then. Its
        // loading may still be running, and the page is returned only after Settle.
        var page = g.Node(A1_Page_01_View.Page_Parent + "/Bazar").RequireComponent<BAZAAR>();
        Settle(g);
        return page;
    }

    private static void Settle(IPage_Stage g)
    {
        // Runs frames while the loader is visible or a routine is unfinished, but at most 600, and
        // then 20 more in either case. A page that does not come to rest is therefore passed on
        // after 620 frames without an error.
        for (int i = 0; i < 600 && (g.Scene.Root.Require("Loader_Panel").ActiveSelf || g.Scene.Routines.Count > 0); i++) g.Frame();
        g.Frames(20);
    }

    private static Page_State State(string name, Action<BAZAAR, IPage_Stage> arrange) => Page_State.Over_Dashboard(name, g =>
    {
        var p = Open(g);
        arrange(p, g);
        Settle(g);
    });

    public static readonly Page_State[] States =
    [
        State("bazaar_levels", (_, _) => { }),
        State("bazaar_newest", (p, _) => p.Enter_CITY()),
        State("bazaar_search", (p, g) =>
        {
            p.Enter_BAKHSH();
            Settle(g);
            Static_Data.SELECTED_MATERIAL = "SWORD_01";
            Static_Data.SELECTED_MATERIAL_LEVEL = 1;
            Static_Data.SELECTED_MATERIAL_TEXT = "شمشیر";
            // Switching on this relay toggle calls p.Select_Material_toggle_Click, so the three
            // fields above have to be set first.
            p.SEL_MAT_trigger_click_toggle.RequireComponent<Engine.UI.Toggle>().IsOn = true;
            Settle(g);
            p.Find_By_Silver();
        }),
        State("bazaar_currency", (p, g) =>
        {
            p.Enter_BAKHSH();
            Settle(g);
            Static_Data.SELECTED_MATERIAL = "VASE_03";
            Static_Data.SELECTED_MATERIAL_LEVEL = 3;
            Static_Data.SELECTED_MATERIAL_TEXT = "گلدان چینی";
            p.Find_Btn_Click();
        }),
        State("bazaar_history", (p, g) =>
        {
            p.Enter_BAKHSH();
            Settle(g);
            p.Find_By_HISTORY();
        }),
        State("bazaar_night_tab", (p, g) =>
        {
            p.Enter_BAKHSH();
            Settle(g);
            p.Find_By_NIGHT_MODE();
        }),
        State("bazaar_buy_picker", (p, g) =>
        {
            p.Enter_BAKHSH();
            Settle(g);
            p.Select_Material_Btn();
        }),
        State("bazaar_sell_picker", (p, _) =>
        {
            // Shown directly and not through Open_Sell_Panel, so the picker opens without the
            // steps of that method.
            p.Sell_Panel.SetActive(true);
            p.Select_Material_Btn_Sell();
        }),
        State("bazaar_confirmation", (p, g) =>
        {
            p.Enter_BAKHSH();
            Settle(g);
            // Hidden children are passed over. First throws when no row is active, so the Settle
            // above must have let the offers appear.
            var row = p.Buy_Goods_Row_Parent.Children.First(c => c.ActiveSelf).RequireComponent<BUY_MARKET>();
            row.OnBtn1Click();
        }),
        State("bazaar_trader_picker", (p, _) => p.Click_Hero_Green()),
        State("bazaar_trader_colours", (p, _) => p.Assign_Trader_Panel_Show()),
        State("bazaar_sell_active", (p, _) => p.Open_Sell_Panel()),
        State("bazaar_sell_history", (p, g) =>
        {
            p.Open_Sell_Panel();
            Settle(g);
            p.HISTORY_CLICK();
        }),
        State("bazaar_sell_picker_open", (p, g) =>
        {
            p.Open_Sell_Panel();
            Settle(g);
            p.Select_Material_Btn_Sell();
        }),
        .. Sell_Form_States(),
        State("bazaar_night_registration", (p, g) =>
        {
            p.Enter_BAKHSH();
            Settle(g);
            p.Find_By_NIGHT_MODE();
        }),
        Page_State.Own_Game("bazaar_night_full_group", g =>
        {
            // The third village is written into the reply before Open, so a read during or after
            // the opening already finds the group full.
            g.Change_Reply(BAZAAR.Api_A000_FIVE_KINGS_WS, n => { n["Unique_ID3"] = "P0501-02-000000031-SHIR"; n["VILL_NAME_3"] = "کاروانسرای سنگی"; });
            var p = Open(g);
            p.Enter_BAKHSH();
            Settle(g);
            p.Find_By_NIGHT_MODE();
            Settle(g);
        }),
        State("bazaar_night_stock", (p, g) =>
        {
            p.Enter_BAKHSH();
            Settle(g);
            p.Find_By_NIGHT_MODE();
            Settle(g);
            p._CLICK_ON_SELECT_MAT_TAKE();
        }),
    ];

    /// <summary>The sell form of a level-1 good at each building level that changes the market covers.</summary>
    private static IEnumerable<Page_State> Sell_Form_States() => new (int, string)[] { (10, "one"), (20, "two"), (36, "three"), (45, "four") }
        .Select(l => Page_State.Own_Game("bazaar_sell_form_markets_" + l.Item2, g =>
        {
            // The entry (36, "three"), for example, gives bazaar_sell_form_markets_three with a
            // market_Level of 36. It is set before Open so that the page starts from that level.
            g.Change_Reply(BAZAAR.Api_Main_Village_Read_WS, n => n["market_Level"] = l.Item1);
            var p = Open(g);
            p.Open_Sell_Panel();
            Settle(g);
            p.Select_Material_Btn_Sell();
            Settle(g);
            Static_Data.SELL_SELECTED_MATERIAL = "SWORD_01";
            Static_Data.SELL_SELECTED_MATERIAL_LEVEL = 1;
            Static_Data.SELL_SELECTED_MATERIAL_TEXT = "شمشیر";
            // The sell picker has its own relay and its own SELL_ fields; the buying ones would
            // leave the sell form unchanged.
            p.SEL_MAT_Sell_trigger_click_toggle.RequireComponent<Engine.UI.Toggle>().IsOn = true;
            Settle(g);
            // Calls the handler of the price row's "+100" button.
            p.Target_100();
            Settle(g);
        }));
}
