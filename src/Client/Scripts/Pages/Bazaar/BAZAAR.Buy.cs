using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Bazaar;

/// <summary>The buy side: the tabs, the material search with its currency choice, the offer list, the confirmation and the purchase.</summary>
public sealed partial class BAZAAR
{
    public const string Api_BUY_ACTIVE_OR_HISTORY_WS = "api/Page_1_/BUY_ACTIVE_OR_HISTORY_WS";
    public const string Api_DO_BUY_WS = "api/Page_1_/DO_BUY_WS";
    public const string Need_Trader_Text = "حداقل یک بازرگان برای مبادله کالا تخصیص دهید";
    public const string Choose_First_Text = "ابتدا کالا را انتخاب کنید";
    public const string Search_Hint_Text = "کالا رو انتخاب و روی پیدا کن کلیک کن";
    public const string Nothing_To_Buy_Text = "کالایی برای خرید پیدا نشد";
    public const string Bought_Text = "خرید با موفقیت انجام شد";
    public static readonly Market_List_Texts Offer_Texts = new("خطا در آمادهسازی سفارشها", "کالایی پیدا نشد");

    /// <summary>Offer rows placed before the first frame is given back.</summary>
    public const int Offer_First_Screen = 12;

    public string? GOLD_OR_SILVER;
    public int Market_Buy_Type;
    public string? READ_SELL_ACTIVE_OR_HISTORY_BUY;
    public List<VM_BUY_Lines_WS_Line> IT_vM_BUY_Lines_WS_Line = new();
    public VM_BUY_Lines_WS_Line? WA_vM_BUY_Lines_WS_Line = new();
    /// <summary>The trader a purchase names: the page's white placeholder or one of the buy slot records.</summary>
    public C03_Hero_Users WA_c03_Hero_Users_Generalb;
    private readonly C03_Hero_Users _placeholder_trader = new();

    public Node DISABLE_FIND_BUY = null!, DISABLE_NEWEST = null!, DISABLE_FIND_HISTORY = null!, DISABLE_FIND_NIGHT = null!;
    public Node Buy_Items_Panel_0 = null!, Buy_Goods_Row_Parent = null!, Buy_trigger_click_toggle = null!;
    public Node GOLD_OR_SILVER_PANEL = null!;
    public Label Mat_Desc = null!;
    public Button SEARCH_FOR_MAT_BTN = null!;
    public Image SEARCH_FOR_MAT_image = null!;
    public Label Search_Material_Text = null!;
    public readonly Node[] Hero_marpich_buy = new Node[5];
    public Node Yes_No_Panel = null!;
    public Label Yes_No_Buy_Amount = null!, Yes_No_Sell_Amount = null!;
    public Image Yes_No_Buy_Mat_Border = null!, Yes_No_Buy_Mat_Image = null!, Yes_No_Sikver_Gold_Image = null!;
    public string Offer_Row_Template = Bazaar_View.Offer_Row_Template;

    private Market_List<BUY_MARKET, VM_BUY_Lines>? _offers;

    public BAZAAR()
    {
        WA_c03_Hero_Users_Generalb = _placeholder_trader;
        Bazaar_Rules.Make_White(_placeholder_trader);
        WA_c03_Hero_Users_General = _sell_placeholder;
        Bazaar_Rules.Make_White(_sell_placeholder);
    }

    public Market_List<BUY_MARKET, VM_BUY_Lines> Offers => _offers ??= new(this,
        new Row_List<BUY_MARKET>(Scene!, Offer_Row_Template, Buy_Goods_Row_Parent)
        {
            Reference = Buy_Items_Panel_0, Height_Fraction = 0.31f, Width_Fraction = 1f,
            First_Screen = Offer_First_Screen, Pause_Every = Batch, Row_Name = "Offer", Virtual_From = 0,
        },
        (row, item) =>
        {
            row.WA_VM_BUY_Lines = item;
            row.OnInfoClickedX = OnInfo_Clicked_SELLER;
        }, Offer_Texts) { Panel = Buy_Items_Panel };

    private void Buy_Opening_State()
    {
        set_Buy_Tab_Buttons(2);
        Just_Fits_Toggle.IsOn = true;
        read_buy_stat = "";
        READ_SELL_ACTIVE_OR_HISTORY_BUY = "NEWEST";
        Clear_Buy_Material();
        Select_Material_Panel.SetActive(false);
        GOLD_OR_SILVER_PANEL.SetActive(false);
        GOLD_OR_SILVER = "";
        IT_vM_BUY_Lines_WS_Line = new();
        Yes_No_Panel.SetActive(false);
    }

    private void Clear_Buy_Material()
    {
        Static_Data.SELECTED_MATERIAL = "";
        Static_Data.SELECTED_MATERIAL_LEVEL = 1;
        Static_Data.SELECTED_MATERIAL_TEXT = "";
        if (SEARCH_FOR_MAT_BTN.Node.GetComponent<Image>() is { } frame) frame.SpriteName = Hero_Art.Item_Level_Prefix + "2";
        SEARCH_FOR_MAT_image.SpriteName = Bazaar_Rules.No_Material_Picture;
        Search_Material_Text.Text = Bazaar_Rules.Choose_Goods;
    }

    // -- entering and leaving --

    public void Open_Buy_Panel()
    {
        PLAY_SOUND("EFF_CLICK");
        set_Buy_Tab_Buttons(2);
        market_page = 0;
        Market_Buy_Type = 0;
        if (assignrd_heroes_count == 0)
        {
            show_message("W", Need_Trader_Text);
            return;
        }
        load_condition = "Open_Buy_Panel";
        Start_Call(Loading_MainVillage());
    }

    public void Back_Buy_Or_Sell()
    {
        Buy_Or_Sell_Panel.SetActive(false);
        BAZAAR_Page.SetActive(false);
        Dashboard_Page?.SetActive(true);
        PLAY_SOUND("EFF_BACK");
    }

    public void Close_Buy_Panel()
    {
        PLAY_SOUND("EFF_BACK");
        READ_SELL_ACTIVE_OR_HISTORY_BUY = "";
    }

    public void Close_Buy_Sub_Panel()
    {
        PLAY_SOUND("EFF_BACK");
        set_Buy_Tab_Buttons(2);
        READ_SELL_ACTIVE_OR_HISTORY_BUY = "";
        ENTER_MARKET_SELECTED = "";
        market_page = 0;
        Buy_Sub_Panel.SetActive(false);
    }

    // -- tabs --

    /// <summary>Every cover shown but the tab's own: 1 search, 2 newest, 3 history, 4 night.</summary>
    public void set_Buy_Tab_Buttons(int tab)
    {
        Node[] covers = [DISABLE_FIND_BUY, DISABLE_NEWEST, DISABLE_FIND_HISTORY, DISABLE_FIND_NIGHT];
        foreach (var c in covers) c.SetActive(true);
        if (tab is >= 1 and <= 4) covers[tab - 1].SetActive(false);
    }

    private void Hide_Night_Panels()
    {
        Shabaneh_Panel.SetActive(false);
        Related_Vill_Panel.SetActive(false);
        Related_Summary.SetActive(false);
    }

    private void List_Tab(int tab, string sound, string mode, string currency)
    {
        PLAY_SOUND(sound);
        set_Buy_Tab_Buttons(tab);
        READ_SELL_ACTIVE_OR_HISTORY_BUY = mode;
        Market_Buy_Type = 2;
        GOLD_OR_SILVER = currency;
        GOLD_OR_SILVER_PANEL.SetActive(false);
        Start_Call(Read_BUY_ITEMS());
    }

    public void Find_By_NEWEST()
    {
        Hide_Night_Panels();
        List_Tab(2, "EFF_CLICK", "NEWEST", "SILVER");
    }

    public void Find_By_Gold() => List_Tab(1, "GOLD", "ACTIVE", "GOLD");

    public void Find_By_Silver() => List_Tab(1, "GOLD", "ACTIVE", "SILVER");

    public void Find_By_HISTORY()
    {
        Hide_Night_Panels();
        List_Tab(3, "EFF_CLICK", "HISTORY", "SILVER");
    }

    public void Find_By_Find_Tab()
    {
        Hide_Night_Panels();
        PLAY_SOUND("EFF_CLICK");
        set_Buy_Tab_Buttons(1);
        Offers.Clear();
        Buy_Items_Panel.SetActive(false);
        show_message("S", Search_Hint_Text);
    }

    public void Find_By_NIGHT_MODE()
    {
        set_Buy_Tab_Buttons(4);
        Offers.Clear();
        Buy_Items_Panel.SetActive(false);
        _CLICK_ON_SHABANEH();
        PLAY_SOUND("EFF_CLICK");
    }

    public void CLOSE_SILVER_OR_GOLD_PANEL()
    {
        PLAY_SOUND("EFF_BACK");
        GOLD_OR_SILVER_PANEL.SetActive(false);
    }

    public void ACTIVE_CLICK_BUY()
    {
        PLAY_SOUND("EFF_CLICK");
        Start_Call(Read_BUY_ITEMS());
    }

    // -- search --

    /// <summary>A picker tile reported its material: search for it and show it on the find button.</summary>
    public void Select_Material_toggle_Click(bool on)
    {
        if (!on) return;
        PLAY_SOUND("EFF_LIST");
        Find_Btn_Click();
        int level = Static_Data.SELECTED_MATERIAL_LEVEL;
        if (SEARCH_FOR_MAT_BTN.Node.GetComponent<Image>() is { } frame) frame.SpriteName = Hero_Art.Item_Level_Prefix + Bazaar_Rules.Digits(level);
        SEARCH_FOR_MAT_image.SpriteName = Material_Item_ViewModel.Sprite_Name(Static_Data.SELECTED_MATERIAL);
        Search_Material_Text.Text = Static_Data.SELECTED_MATERIAL_TEXT ?? "";
        Select_Material_Panel_SUB.SetActive(false);
        Select_Material_Panel.SetActive(false);
        foreach (var h in Hero_marpich_buy) h.SetActive(false);
        if (level is >= 2 and <= 6) Hero_marpich_buy[level - 2].SetActive(true);
        SEL_MAT_trigger_click_toggle.GetComponent<Toggle>()?.SetIsOnWithoutNotify(false);
    }

    public void Find_Btn_Click()
    {
        PLAY_SOUND("EFF_CLICK");
        set_Buy_Tab_Buttons(1);
        Offers.Clear();
        Buy_Items_Panel.SetActive(false);
        var code = Static_Data.SELECTED_MATERIAL;
        if (string.IsNullOrEmpty(code))
        {
            show_message("W", Choose_First_Text);
            return;
        }
        int level = Static_Data.SELECTED_MATERIAL_LEVEL;
        if (level is >= 2 and <= 6)
        {
            var trader = WA_Buy_Slots[level - 2];
            WA_c03_Hero_Users_Generalb = trader;
            if (trader.Trade_Buy_Capacity - trader.Trade_Buy_Count < 1)
            {
                show_message("W", Bazaar_Rules.Refusal(level));
                return;
            }
        }
        else
        {
            WA_c03_Hero_Users_Generalb = _placeholder_trader;
            Bazaar_Rules.Make_White(_placeholder_trader);
        }
        string description = "";
        foreach (var m in Static_Data.IT_Material_Info ?? [])
            if (m?.Material_Code == code) description = m.M_Description ?? "";
        Mat_Desc.Text = description;
        GOLD_OR_SILVER = "";
        GOLD_OR_SILVER_PANEL.SetActive(true);
    }

    // -- the list --

    public Call_Sheet<List<VM_BUY_Lines_WS_Line>> Read_BUY_ITEMS() => new()
    {
        Path = Api_BUY_ACTIVE_OR_HISTORY_WS,
        Form = Request_Form.Old,
        Before = () =>
        {
            Offers.Clear();
            Buy_Items_Panel.SetActive(false);
            IT_vM_BUY_Lines_WS_Line = new();
            WA_vM_BUY_Lines_WS_Line = null;
        },
        Body = () => Json_Body.Phone_Family(this, b => b
            .Text("ACTIVE_OR_HISTORY", READ_SELL_ACTIVE_OR_HISTORY_BUY)
            .Number_Text("Market_Type", Market_Buy_Type)
            .Text("Material_Code", Static_Data.SELECTED_MATERIAL)
            .Text("GOLD_OR_SILVER", GOLD_OR_SILVER)
            .Number_Text("market_page", market_page)
            .Text("Just_Fits", Bazaar_Rules.Just_Fits(READ_SELL_ACTIVE_OR_HISTORY_BUY, Just_Fits_Toggle.IsOn))),
        Reply = GameJsonContext.Default.ListVM_BUY_Lines_WS_Line,
        Result = Result_Fields.First_Row<VM_BUY_Lines_WS_Line>(r => r == null ? Result_Fields.None : Result_Fields.Of(r)),
        // An empty array is "nothing found", as the server's own 656.
        Empty_List = new(656, Nothing_To_Buy_Text, "W"),
        Empty_Reply = new(450, "Error in Reading BUY Data"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Success =
        {
            {
                656, o =>
                {
                    if (read_buy_stat == "DO_BUY")
                    {
                        o.Keep_Waiting_Panel = true;
                        Start_Call(Loading_BAZAAR_Info());
                        return;
                    }
                    show_message("W", Nothing_To_Buy_Text);
                }
            },
            {
                609, o =>
                {
                    IT_vM_BUY_Lines_WS_Line = o.Reply;
                    WA_vM_BUY_Lines_WS_Line = o.Reply.Count > 0 ? o.Reply[0] : null;
                    if (READ_SELL_ACTIVE_OR_HISTORY_BUY is "ACTIVE" or "NEWEST" or "HISTORY")
                    {
                        o.Keep_Waiting_Panel = true;
                        Open_Order_List();
                    }
                    if (read_buy_stat == "DO_BUY")
                    {
                        Start_Call(Loading_BAZAAR_Info());
                        Reload_Top_Bar();
                    }
                }
            },
        },
    };

    public void Open_Order_List()
    {
        Static_Data.buy_order_no = 0;
        var offers = new List<VM_BUY_Lines_WS_Line>(IT_vM_BUY_Lines_WS_Line ?? []);
        var heroes = new List<C03_Hero_Users>(IT_C03_Hero_Users ?? []);
        StartCoroutine(Offers.Build(() => Bazaar_Rules.To_Rows(offers, heroes)));
    }

    public void OnInfo_Clicked_SELLER(VM_BUY_Lines line)
    {
        ArgumentNullException.ThrowIfNull(line);
        PLAY_SOUND("EFF_LIST");
        Player_Page.Open(Scene!, Player_Page.Id_Only(line.Seller_Unique_ID), page: King_Info_Page);
    }

    // -- buying --

    /// <summary>A row's buy button reported its offer: show what it costs and ask.</summary>
    public void Buy_toggle_Click(bool on)
    {
        if (!on) return;
        PLAY_SOUND("EFF_CLICK");
        if (Static_Data.buy_order_no == 0) return;
        VM_BUY_Lines_WS_Line? offer = null;
        foreach (var o in IT_vM_BUY_Lines_WS_Line)
            if (o != null && o.Order_No == Static_Data.buy_order_no) offer = o;
        if (offer == null) return;
        Yes_No_Buy_Amount.Text = Bazaar_Rules.Digits(offer.Source_Amount);
        Yes_No_Sell_Amount.Text = Bazaar_Rules.Digits(offer.Total_Target_Price);
        Yes_No_Buy_Mat_Border.SpriteName = Hero_Art.Item_Level_Prefix + Bazaar_Rules.Digits(offer.Material_Level);
        Yes_No_Buy_Mat_Image.SpriteName = offer.Material_Code;
        Yes_No_Sikver_Gold_Image.SpriteName = offer.Gold_Silver == "GOLD" ? "GOLD" : "SILVER 1";
        Yes_No_Panel.SetActive(true);
    }

    public void _Yes_Buy_Btn()
    {
        // A newest offer of level 2 to 6 needs an assigned trader of its colour; without one nothing is sent.
        int level = Static_Data.buy_mat_level;
        if (READ_SELL_ACTIVE_OR_HISTORY_BUY == "NEWEST" && level is >= 2 and <= 6 && !Bazaar_Rules.Has_Trader_For(IT_C03_Hero_Users, level))
        {
            Help_Sell_No_Hero_Material();
            return;
        }
        Start_Call(DO_BUY_OP());
    }

    public void _No_Buy_Btn()
    {
        Static_Data.buy_mat_code = "";
        Static_Data.buy_order_no = 0;
        Yes_No_Panel.SetActive(false);
    }

    /// <summary>The market a purchase names: a newest-list purchase always the first, for that purchase only.</summary>
    private int Purchase_Market => READ_SELL_ACTIVE_OR_HISTORY_BUY == "NEWEST" ? 1 : market_page;

    public Call_Sheet<VM_Login_Data_Output> DO_BUY_OP() => new()
    {
        Path = Api_DO_BUY_WS,
        Form = Request_Form.Old,
        Before = () =>
        {
            if (READ_SELL_ACTIVE_OR_HISTORY_BUY == "NEWEST") Newest_Trader();
            Set_Buy_Heroes();
        },
        Body = () => Json_Body.Phone_Family(this, b => b
            .Number_Text("Order_Id", Static_Data.buy_order_no)
            .Text("Hero_Code", WA_c03_Hero_Users_Generalb.Hero_Code)
            .Text("Hero_Color", WA_c03_Hero_Users_Generalb.Hero_Color)
            .Number_Text("market_page", Purchase_Market)),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        // The server may have bought already: a request that left is never sent twice.
        Resends_Only_Unsent = true,
        Empty_Reply = new(450, "Error in Deal"),
        Hides_Waiting_On_Hand_Over = true,
        Resets_Tries = Tries_Reset.Unless_Routed,
        Success = { { 659, o => After_Purchase(o, "S", Bought_Text, "COINS") } },
        Other = o => After_Purchase(o, o.Result.Result_Type, o.Result.Result_Short_Text, "EMPTY"),
    };

    private void Newest_Trader()
    {
        var colour = Bazaar_Rules.Colour_Of_Level(Static_Data.buy_mat_level);
        WA_c03_Hero_Users_Generalb = _placeholder_trader;
        if (colour == Bazaar_Rules.White)
        {
            _placeholder_trader.Hero_Code = C03_Hero_Users.Empty_Slot_Code;
            _placeholder_trader.Hero_Color = Bazaar_Rules.White;
            return;
        }
        foreach (var h in IT_C03_Hero_Users)
            if (h != null && h.Hero_Color == colour && h.Assigned_to_bazaar == 1)
            {
                _placeholder_trader.Hero_Code = h.Hero_Code;
                _placeholder_trader.Hero_Color = h.Hero_Color;
            }
    }

    private void After_Purchase(Call_Outcome<VM_Login_Data_Output> o, string? type, string? text, string sound)
    {
        show_message(type, text);
        PLAY_SOUND(sound);
        Reload_Top_Bar();
        read_buy_stat = "DO_BUY";
        _No_Buy_Btn();
        o.Keep_Waiting_Panel = true;
        if (READ_SELL_ACTIVE_OR_HISTORY_BUY == "NEWEST") Find_By_NEWEST();
        else Start_Call(Read_BUY_ITEMS());
    }
}
