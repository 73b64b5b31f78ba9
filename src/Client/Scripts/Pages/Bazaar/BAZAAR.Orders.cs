using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Bazaar;

/// <summary>The player's own sell orders: the active and history tabs, their rows, and cancelling an active order.</summary>
public sealed partial class BAZAAR
{
    public const string Api_SELL_ACTIVE_OR_HISTORY_WS = "api/Page_1_/SELL_ACTIVE_OR_HISTORY_WS";
    public const string Api_CANCEL_SELL_WS = "api/Page_1_/CANCEL_SELL_WS";
    public const string No_Sold_Text = "کالای فروش رفته ای نداری";
    public const string Cancelled_Text = "فروش کالا کنسل شد";
    public static readonly Market_List_Texts Active_Texts = new(Offer_Texts.Failed, "هیچ کالای در حال فروشی نداریم");
    public static readonly Market_List_Texts History_Texts = new(Offer_Texts.Failed, "هیچ سابقه فروشی نداریم");

    public string? READ_SELL_ACTIVE_OR_HISTORY;
    public List<VM_SELL_Lines_WS_Line> IT_vM_SELL_Lines_WS_Line = new();
    public VM_SELL_Lines_WS_Line? WA_vM_SELL_Lines_WS_Line = new();
    /// <summary>The active orders last read; the level-1 sale count of the form reads these, never the history.</summary>
    public List<VM_SELL_Lines_WS_Line> IT_Active_Sell_Lines = new();

    public Node ACTIVE_Sell_Panel = null!, ACTIVE_Sell_Panel_Sub = null!, ACTIVE_Sell_Row_Parent = null!;
    public Node HISTORY_Sell_Panel = null!, HISTORY_Sell_Panel_Sub = null!, HISTORY_Sell_Row_Parent = null!;
    public Node ACTIVE_DISABLE = null!, HISTORY_DISABLE = null!, ACTIVE_CANCEL_Sell_trigger_click_toggle = null!;
    public string Sell_Row_Template = Bazaar_View.Order_Row_Template;

    private Market_List<SELL_LINE, VM_SELL_Lines>? _active_orders, _history_orders;

    private Market_List<SELL_LINE, VM_SELL_Lines> Orders(bool history, Node sub, Node parent) => new(this,
        new Row_List<SELL_LINE>(Scene!, Sell_Row_Template, parent)
        {
            Reference = sub, Height_Fraction = 0.33f, Width_Fraction = 1f,
            First_Screen = Offer_First_Screen, Pause_Every = Batch, Row_Name = "Order", Virtual_From = 0,
        },
        (row, item) =>
        {
            row.vM_SELL_Lines = item;
            row.History = history;
            row.OnInfoClicked = history ? OnInfo_Clicked_Buyer : null;
        }, history ? History_Texts : Active_Texts) { Panel = sub };

    public Market_List<SELL_LINE, VM_SELL_Lines> Active_Orders => _active_orders ??= Orders(false, ACTIVE_Sell_Panel_Sub, ACTIVE_Sell_Row_Parent);
    public Market_List<SELL_LINE, VM_SELL_Lines> History_Orders => _history_orders ??= Orders(true, HISTORY_Sell_Panel_Sub, HISTORY_Sell_Row_Parent);

    private void Own_Orders_Opening_State()
    {
        ACTIVE_DISABLE.SetActive(false);
        HISTORY_DISABLE.SetActive(true);
        Static_Data.CANCEL_SELL_Order_ID = 0;
        READ_SELL_ACTIVE_OR_HISTORY = "ACTIVE";
        foreach (var n in (Node[])[ACTIVE_Sell_Panel, ACTIVE_Sell_Panel_Sub, HISTORY_Sell_Panel, HISTORY_Sell_Panel_Sub]) n.SetActive(false);
    }

    /// <summary>The own-order rows go with the panel.</summary>
    private void Clear_Own_Orders()
    {
        Active_Orders.Clear();
        History_Orders.Clear();
    }

    public void ACTIVE_CLICK() => Tab(history: false);

    public void HISTORY_CLICK() => Tab(history: true);

    private void Tab(bool history)
    {
        Related_Vill_Panel.SetActive(false);
        Related_Summary.SetActive(false);
        PLAY_SOUND("EFF_CLICK");
        ACTIVE_Sell_Panel.SetActive(!history);
        HISTORY_Sell_Panel.SetActive(history);
        READ_SELL_ACTIVE_OR_HISTORY = history ? "HISTORY" : "ACTIVE";
        ACTIVE_DISABLE.SetActive(history);
        HISTORY_DISABLE.SetActive(!history);
        Start_Call(Read_SELL_ITEMS());
    }

    private Call_Sheet<List<VM_SELL_Lines_WS_Line>> Read_SELL_ITEMS()
    {
        bool history = READ_SELL_ACTIVE_OR_HISTORY == "HISTORY";
        return new()
        {
            Path = Api_SELL_ACTIVE_OR_HISTORY_WS,
            Form = Request_Form.Old,
            Before = () =>
            {
                IT_vM_SELL_Lines_WS_Line = new();
                WA_vM_SELL_Lines_WS_Line = null;
            },
            Body = () => Json_Body.Phone_Family(this, b => b
                .Text("ACTIVE_OR_HISTORY", history ? "HISTORY" : "ACTIVE")
                .Text("Market_Type", "0")),
            Reply = GameJsonContext.Default.ListVM_SELL_Lines_WS_Line,
            Result = Result_Fields.First_Row<VM_SELL_Lines_WS_Line>(r => r == null ? Result_Fields.None : Result_Fields.Of(r)),
            // An empty array is the tab's "no orders".
            Empty_List = new(656, No_Sold_Text, "W"),
            Empty_Reply = new(450, "Error in Reading SELL Data"),
            Resets_Tries = Tries_Reset.Unless_Routed,
            Success =
            {
                {
                    656, _ =>
                    {
                        if (!history) IT_Active_Sell_Lines = new();
                        (history ? History_Orders : Active_Orders).Clear();
                        if (history) show_message("W", No_Sold_Text);
                    }
                },
                {
                    609, o =>
                    {
                        IT_vM_SELL_Lines_WS_Line = o.Reply;
                        WA_vM_SELL_Lines_WS_Line = o.Reply.Count > 0 ? o.Reply[0] : null;
                        if (!history) IT_Active_Sell_Lines = o.Reply;
                        SELL_CONFIG.SetActive(false);
                        Reload_Top_Bar();
                        o.Keep_Waiting_Panel = true;
                        if (history) History_Open();
                        else Active_Open();
                    }
                },
            },
        };
    }

    public void Active_Open() => Open_Orders(history: false);

    public void History_Open() => Open_Orders(history: true);

    private void Open_Orders(bool history)
    {
        Related_Vill_Panel.SetActive(false);
        Related_Summary.SetActive(false);
        Static_Data.History_active_sell = history ? "HISTORY" : "ACTIVE";
        ACTIVE_Sell_Panel.SetActive(!history);
        HISTORY_Sell_Panel.SetActive(history);
        // Only this tab's rows are built again; the other tab's wait hidden.
        (history ? Active_Orders : History_Orders).Rows.Clear();
        var orders = new List<VM_SELL_Lines_WS_Line>(IT_vM_SELL_Lines_WS_Line ?? []);
        var heroes = new List<C03_Hero_Users>(IT_C03_Hero_Users ?? []);
        int level = Market_Building_Level;
        StartCoroutine((history ? History_Orders : Active_Orders).Build(() => Sell_Rules.To_Rows(orders, heroes, level, history)));
    }

    /// <summary>A row's cancel button reported its order: cancel it, no confirmation.</summary>
    public void Change_Cancel_Sell_Toggle(bool on)
    {
        if (!on) return;
        Start_Call(CANCEL_SELL_OP());
        ACTIVE_CANCEL_Sell_trigger_click_toggle.GetComponent<Toggle>()?.SetIsOnWithoutNotify(false);
    }

    private Call_Sheet<VM_Login_Data_Output> CANCEL_SELL_OP() => new()
    {
        Path = Api_CANCEL_SELL_WS,
        Form = Request_Form.Old,
        Body = () => Json_Body.Phone_Family(this, b => b.Number_Text("Order_Id", Static_Data.CANCEL_SELL_Order_ID)),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Empty_Reply = new(450, "Error in Cancel Sell"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Success = { { 689, o => After_Order(o, "S", Cancelled_Text, "EFF_BACK") } },
        Other = o => After_Order(o, o.Result.Result_Type, o.Result.Result_Short_Text, "EMPTY", mark: false),
    };

    public void OnInfo_Clicked_Buyer(VM_SELL_Lines line)
    {
        ArgumentNullException.ThrowIfNull(line);
        PLAY_SOUND("EFF_LIST");
        Player_Page.Open(Scene!, Player_Page.Id_Only(line.Buyer_Unique_ID), page: King_Info_Page);
    }
}
