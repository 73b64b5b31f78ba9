using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Bazaar;

/// <summary>
/// The market page: the four market levels with their locks, the traders, the material pickers, the
/// offers to buy, and (in its other files) selling and the nightly transfer. Made from its template by
/// the dashboard or the building page, and read anew each time it is shown.
/// </summary>
public sealed partial class BAZAAR : Basic_Pages
{
    public const string Template = A1_Page_01.Bazar_Template;
    public const string Api_Main_Village_Read_WS = "api/Page_1_/Main_Village_Read_WS";
    public const string Api_BAZAAR_INITIAL_WS = "api/Page_1_/BAZAAR_INITIAL_WS";
    public const string Api_a2_Materials_Users_WS = "api/home/a2_Materials_Users_WS";
    public const string Lock_Text = "سطح ساختمان بازار را ارتقا دهید";
    public const string Soon_Text = " نقشه راه پادشاهی ابریشم، به زودی!";
    public const string Connect_Error_Text = "خطا در برقراری ارتباط";

    public string? load_condition;
    public string WS_Sourse = "";
    public string read_buy_stat = "";
    public int Market_Building_Level;
    public string ENTER_MARKET_SELECTED = "";
    public int market_page;
    public float X_TAX_RATE = 0.3f;
    public List<C03_Hero_Users> IT_C03_Hero_Users = new();
    public int assignrd_heroes_count;
    public List<VM_A0_Materials_Info> IT_VM_A0_Materials_Info = new();
    public List<VM_A2_Materials_Users> IT_A2_Materials_Users = new();
    public List<VM_Select_Material> IT_VM_Select_Material = new();

    public Node BAZAAR_Page = null!, Buy_Or_Sell_Panel = null!, Buy_Sub_Panel = null!, Buy_Items_Panel = null!, Sell_Panel = null!;
    public Label Market_Building_Level_text = null!, Market_Type_Text = null!;
    /// <summary>Per market level 1 to 4: the first panel's lock and open objects, then the offer panel's.</summary>
    public readonly Node[] LOCK = new Node[4], OK = new Node[4], LOCK2 = new Node[4], OK2 = new Node[4];
    public Toggle Just_Fits_Toggle = null!;
    public Button Assign_Trader_Button = null!;
    public Label Assigned_heroes_text = null!;
    /// <summary>Nightly transfer panels the buy tabs and the entries close.</summary>
    public Node Related_Vill_Panel = null!, Related_Summary = null!, Shabaneh_Panel = null!;
    [Set_By_Page] public Node? Dashboard_Page;
    [Set_By_Page] public Node? Buildings_Click_Page;
    [Set_By_Page] public Node? King_Info_Page;

    /// <summary>The canvas width the picker sizes its cards by; tests set it, otherwise the canvas's own.</summary>
    public int? Screen_Width;

    public int Screen_Width_Units => Screen_Width ?? (int)(Scene?.Root.Rect.Computed.Width ?? 0);

    protected override void OnEnable()
    {
        base.OnEnable();
        Night_Opening_State();
        X_TAX_RATE = 0.3f;
        Static_Data.Buildings_Click_Source = "Bazar";
        // The opening state stands before the level read starts: a reply that is there at once is applied at once.
        load_condition = "Start";
        start_condition();
        Start_Call(Loading_MainVillage());
        Reload_Top_Bar();
        var canvas = Scene!.Root;
        Dashboard_Page = canvas.Find(Scene_Paths.Dashboard_Page);
        Buildings_Click_Page = canvas.Find(Scene_Paths.Buildings_Click_Page);
        King_Info_Page = canvas.Find(Scene_Paths.King_Info_Page);
        Dashboard_Page?.SetActive(false);
        Buy_Sub_Panel.SetActive(false);
        Sell_Panel.SetActive(false);
        King_Info_Page?.SetActive(false);
        Buy_Items_Panel.SetActive(false);
        BAZAAR_Page.SetActive(true);
        Buy_Or_Sell_Panel.SetActive(true);
        IT_VM_A0_Materials_Info = new List<VM_A0_Materials_Info>(Static_Data.IT_Material_Info ?? []);
        Start_Call(Loading_BAZAAR_Info());
    }

    /// <summary>Every panel, selection and list in its opening state.</summary>
    public void start_condition()
    {
        ADD_RESET_TAKE();
        Buy_Opening_State();
        Sell_Opening_State();
        foreach (var n in LOCK) n.SetActive(true);
        foreach (var n in LOCK2) n.SetActive(true);
        foreach (var n in OK) n.SetActive(false);
        foreach (var n in OK2) n.SetActive(false);
        Market_Building_Level = 0;
        ENTER_MARKET_SELECTED = "";
        WS_Sourse = "";
        Trader_Opening_State();
        Find_Relays();
        Offers.Clear();
        Buy_Tiles.Clear();
        Sell_Tiles.Clear();
        Row_List.Destroy_All(Scene!, Owned_Hero_Row_Parent);
    }

    private Toggle? Relay(string tag, Node fallback)
    {
        var node = Scene!.FindWithTag(tag) ?? fallback;
        var toggle = node.GetComponent<Toggle>();
        toggle?.SetIsOnWithoutNotify(false);
        return toggle;
    }

    private void Find_Relays()
    {
        Relay(HERO_MARKET.Tag, Owned_trigger_click_toggle);
        Relay(BUY_MARKET.Toggle_Tag, Buy_trigger_click_toggle);
        Relay(Select_MAT.Buy_Tag, SEL_MAT_trigger_click_toggle);
        Relay(Select_MAT.Sell_Tag, SEL_MAT_Sell_trigger_click_toggle);
        Relay(SELL_LINE.Toggle_Tag, ACTIVE_CANCEL_Sell_trigger_click_toggle);
    }

    // -- market levels --

    public void Enter_BAKHSH() => Enter(Bazaar_Rules.Levels[0]);
    public void Enter_CITY() => Enter(Bazaar_Rules.Levels[1]);
    public void Enter_SATRAPI() => Enter(Bazaar_Rules.Levels[2]);
    public void Enter_EMPEROR() => Enter(Bazaar_Rules.Levels[3]);

    private void Enter(Market_Level level)
    {
        Related_Vill_Panel.SetActive(false);
        Related_Summary.SetActive(false);
        PLAY_SOUND("EFF_CLICK");
        set_Buy_Tab_Buttons(2);
        Just_Fits_Toggle.IsOn = true;
        READ_SELL_ACTIVE_OR_HISTORY_BUY = "NEWEST";
        market_page = level.No;
        foreach (var h in Hero_marpich_buy) h.SetActive(false);
        Clear_Buy_Material();
        Offers.Clear();
        Set_Buy_Heroes();
        ENTER_MARKET_SELECTED = level.Key;
        Market_Type_Text.Text = level.Title;
        Buy_Sub_Panel.SetActive(true);
        Find_By_NEWEST();
    }

    private void Open_Levels()
    {
        int open = Bazaar_Rules.Open_Levels(Market_Building_Level);
        for (int i = 0; i < open; i++)
        {
            LOCK[i].SetActive(false);
            LOCK2[i].SetActive(false);
            OK[i].SetActive(true);
            OK2[i].SetActive(true);
        }
    }

    public void LOCK_MARKET_MESSAGE()
    {
        show_message("W", Lock_Text);
        PLAY_SOUND("EMPTY");
    }

    public void ____ABRISHAM_BTN()
    {
        PLAY_SOUND("EFF_LIST");
        show_message("W", Soon_Text);
    }

    public void Back()
    {
        Related_Vill_Panel.SetActive(false);
        Related_Summary.SetActive(false);
        Dashboard_Page?.SetActive(true);
        BAZAAR_Page.SetActive(false);
        Buy_Or_Sell_Panel.SetActive(false);
        PLAY_SOUND("EFF_BACK");
    }

    public void Home()
    {
        Clear_Own_Orders();
        Dashboard_Page?.SetActive(true);
        PLAY_SOUND("EFF_BACK");
    }

    // -- the three reads --

    /// <summary>The market building's level: opens the levels it reaches and, after the buy entry, enters the first.</summary>
    public Call_Sheet<Market_Level_Read> Loading_MainVillage() => new()
    {
        Path = Api_Main_Village_Read_WS,
        Form = Request_Form.Poll,
        Reads_Account = true,
        Before = () => Market_Building_Level = 0,
        Body = () => Json_Body.Phone_Family(this),
        Reply = GameJsonContext.Default.Market_Level_Read,
        // A status that is no number makes the reply unreadable.
        Result = read => new Result_Fields("E", Bazaar_Rules.Status_Number(read.Status), "Some Error in Loading Market Level"),
        Routes = _ => false,
        Empty_Reply = new(450, "Some Error in Loading Market Level"),
        Success =
        {
            {
                2, o =>
                {
                    Market_Building_Level = o.Reply.Market_Level;
                    Market_Building_Level_text.Text = Bazaar_Rules.Digits(Market_Building_Level);
                    Open_Levels();
                    Reload_Top_Bar();
                    if (load_condition == "Open_Buy_Panel")
                    {
                        load_condition = "";
                        Enter_BAKHSH();
                        o.Keep_Waiting_Panel = true;
                    }
                }
            },
        },
        Other = o =>
        {
            Hand_Over_Result(o.Result, hide_waiting_panel: true);
            BAZAAR_Page.SetActive(false);
            Reload_Top_Bar();
        },
    };

    /// <summary>The player's heroes: the assigned count, the trader button's portrait, and the continuation its caller asked for.</summary>
    public Call_Sheet<List<C03_Hero_Users>> Loading_BAZAAR_Info() => new()
    {
        Path = Api_BAZAAR_INITIAL_WS,
        Form = Request_Form.Poll,
        Reads_Account = true,
        Body = () => Json_Body.Phone_Family(this),
        Reply = GameJsonContext.Default.ListC03_Hero_Users,
        Result = Result_Fields.Last_Row<C03_Hero_Users>(h => h == null ? Result_Fields.None : Result_Fields.Of(h)),
        Routes = Call_Sheet<List<C03_Hero_Users>>.Route_400_499,
        Resets_Tries = Tries_Reset.Unless_Routed,
        Empty_Reply = new(450, "Error Read Market Initial Info"),
        Other = o =>
        {
            IT_C03_Hero_Users = o.Reply.Where(h => h != null).ToList();
            var (count, portrait) = Bazaar_Rules.Assigned(IT_C03_Hero_Users);
            assignrd_heroes_count = count;
            if (Assign_Trader_Button.Node.GetComponent<Image>() is { } img) img.SpriteName = portrait;
            Assigned_heroes_text.Text = Bazaar_Rules.Digits(count);
            if (WS_Sourse == "After_Assign")
            {
                WS_Sourse = "";
                read_buy_stat = "";
                Assign_Hero_To_Slot_Close();
                Assign_Trader_Panel_Open();
                return;
            }
            if (WS_Sourse == "After_Put_On_Sale")
            {
                Reset_Material_choosing_SELL();
                Set_Sell_Heroes();
            }
            if (read_buy_stat == "DO_BUY") Set_Buy_Heroes();
            WS_Sourse = "";
            read_buy_stat = "";
        },
    };

    /// <summary>The player's stock, for the pickers (and for the buy entry that waits on it).</summary>
    public Call_Sheet<List<VM_A2_Materials_Users>> GetInventory() => new()
    {
        Path = Api_a2_Materials_Users_WS,
        Form = Request_Form.Poll,
        Reads_Account = true,
        Hides_Routing_Page = false,
        Body = () => Json_Body.Phone_Family(this),
        Reply = GameJsonContext.Default.ListVM_A2_Materials_Users,
        Result = Result_Fields.First_Row<VM_A2_Materials_Users>(r => r == null ? Result_Fields.None : Result_Fields.Of(r)),
        Own_Retries = Request.Attempts - 1,
        Give_Up_Message = Connect_Error_Text,
        // An empty or unreadable stock is this read's own failure, not a sign-in matter.
        Shows_Client_Results = true,
        Empty_Reply = new(450, Connect_Error_Text),
        Parse_Error = new(451, Connect_Error_Text),
        Hides_Waiting_On_Hand_Over = true,
        Other = o =>
        {
            IT_A2_Materials_Users = o.Reply.Where(r => r != null).ToList();
            var condition = load_condition;
            if (condition is "Open_Buy_Panel" or "Select_Material_Panel" or "Select_Material_Panel_Sell") load_condition = "";
            switch (condition)
            {
                case "Open_Buy_Panel":
                    Enter_BAKHSH();
                    o.Keep_Waiting_Panel = true;
                    break;
                case "Select_Material_Panel":
                    IT_VM_Select_Material = Bazaar_Rules.Candidates(IT_A2_Materials_Users, IT_VM_A0_Materials_Info, Static_Data.SELECTED_MATERIAL_LEVEL, sell: false);
                    o.Keep_Waiting_Panel = true;
                    Open_Select_Material_List();
                    break;
                case "Select_Material_Panel_Sell":
                    IT_VM_Select_Material = Bazaar_Rules.Candidates(IT_A2_Materials_Users, IT_VM_A0_Materials_Info, Static_Data.SELL_SELECTED_MATERIAL_LEVEL, sell: true);
                    o.Keep_Waiting_Panel = true;
                    Open_Select_Material_List_Sell();
                    break;
            }
        },
    };
}
