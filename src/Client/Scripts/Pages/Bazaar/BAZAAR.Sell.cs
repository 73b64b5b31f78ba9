using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Bazaar;

/// <summary>The sell panel: the tax read, the material choice, the form with its sliders and tax, and the order request.</summary>
public sealed partial class BAZAAR
{
    public const string Api_READ_TRADER_TAXES_WS = "api/Page_1_/READ_TRADER_TAXES_WS";
    public const string Api_Put_Material_On_Sale_WS = "api/Page_1_/Put_Material_On_Sale_WS";
    public const string Low_Market_Text = "حداقل سطح ساختمان بازار را باید به 10 برسونی - سطح فعلی ";
    public const string No_Tax_Text = "تعداد سکه با توجه به درصد مالیات کافی نیست. سکه را افزایش دهید.";
    public const string On_Sale_Text = "کالا در مارکت قرار گرفت";

    public long SELL_Amount_Source, SELL_Amount_Target, SELL_Amount_TAX_Target, SELL_Amount_NET_Target;
    public string SELL_SILVER_GOLD = "";
    public float Rate_Config;
    public string initial_sell_open = "X";
    /// <summary>The form's trader: the page's white placeholder for level 1, else the colour's sell slot record itself.</summary>
    public C03_Hero_Users WA_c03_Hero_Users_General;
    private readonly C03_Hero_Users _sell_placeholder = new();

    public Image Selected_Mat_Sell_Border_Btn = null!, Selected_Material_Sell_Image = null!;
    public Label Selected_Material_Sell_Name = null!;
    public Node SELL_CONFIG = null!;
    public HERO_S2 Hero_Config = null!;
    public Image Selected_Mat_Sell_Border_Btn_config = null!, Selected_Material_Sell_Image_config = null!;
    public Label Selected_Material_Sell_Name_config = null!, Selected_Material_Sell_Inventory_config = null!;
    public Slider Selected_Sell_Slider_Inventory = null!, Selected_Sell_Slider_Target = null!;
    public Label SELL_SOURCE_DESC = null!, SELL_TARGET_DESC = null!, Rate_Text_Config = null!, Sell_To_Gold_Silver = null!;
    public Node SELL_SILVER = null!, SELL_GOLD = null!;
    public Label Config_Tax_Rate_Text = null!, Config_Capacity_Text = null!, Config_Remained_Text = null!;
    public Node _Lock_Sell_Bakhsh = null!, _Lock_Sell_City = null!, _Lock_Sell_Satrapi = null!, _Lock_Sell_Emperor = null!;
    /// <summary>The sell strip's marks of green to red; the chosen material's colour is shown.</summary>
    public readonly Node[] Hero_marpich = new Node[5];

    private void Sell_Opening_State()
    {
        initial_sell_open = "X";
        Own_Orders_Opening_State();
        Rate_Text_Config.Text = "";
        Rate_Config = 0;
        Sell_To_Gold_Silver.Text = "";
        SELL_TARGET_DESC.Text = "";
        SELL_SILVER_GOLD = "";
        SELL_Amount_Source = SELL_Amount_Target = SELL_Amount_TAX_Target = SELL_Amount_NET_Target = 0;
        SELL_SILVER.SetActive(false);
        SELL_GOLD.SetActive(false);
        SELL_CONFIG.SetActive(false);
        Reset_Material_choosing_SELL();
        Hero_Help_1.SetActive(false);
        Sell_Panel.SetActive(false);
    }

    /// <summary>No material chosen for sale: the find picture in the highest frame.</summary>
    public void Reset_Material_choosing_SELL()
    {
        Selected_Mat_Sell_Border_Btn.SpriteName = Hero_Art.Item_Level_Prefix + "6";
        Selected_Material_Sell_Image.SpriteName = Bazaar_Rules.No_Material_Picture;
        Selected_Material_Sell_Name.Text = Bazaar_Rules.Choose_Goods;
        Static_Data.SELL_SELECTED_MATERIAL = "";
        Static_Data.SELL_SELECTED_MATERIAL_LEVEL = 1;
        Static_Data.SELL_SELECTED_MATERIAL_TEXT = "";
        SELL_Select_Material_Panel_SUB.SetActive(false);
        SELL_Select_Material_Panel.SetActive(false);
        foreach (var m in Hero_marpich) m.SetActive(false);
    }

    // -- opening --

    public void Open_Sell_Panel()
    {
        PLAY_SOUND("EFF_CLICK");
        Start_Call(READ_TRADER_TAXES_OP());
    }

    private Call_Sheet<VM_TRADER_TAX_Output> READ_TRADER_TAXES_OP() => new()
    {
        Path = Api_READ_TRADER_TAXES_WS,
        Form = Request_Form.Old,
        Body = () => Json_Body.Phone_Family(this),
        Reply = GameJsonContext.Default.VM_TRADER_TAX_Output,
        Empty_Reply = new(450, "Error in Deal"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Success =
        {
            {
                670, o =>
                {
                    X_TAX_RATE = o.Reply.X_TAX_RATE;
                    if (Open_Sell_Panel_OP()) o.Keep_Waiting_Panel = true;
                }
            },
        },
    };

    /// <summary>Opens the panel on the active orders; below market level 10 says so instead.</summary>
    private bool Open_Sell_Panel_OP()
    {
        PLAY_SOUND("EFF_CLICK");
        if (Market_Building_Level < 10)
        {
            show_message("W", Low_Market_Text + Bazaar_Rules.Digits(Market_Building_Level));
            return false;
        }
        Config_Tax_Rate_Text.Text = Config_Capacity_Text.Text = Config_Remained_Text.Text = "";
        SELL_TARGET_DESC.Text = Rate_Text_Config.Text = Sell_To_Gold_Silver.Text = "";
        ACTIVE_DISABLE.SetActive(false);
        HISTORY_DISABLE.SetActive(true);
        Static_Data.CANCEL_SELL_Order_ID = 0;
        READ_SELL_ACTIVE_OR_HISTORY = "ACTIVE";
        SELL_SILVER_GOLD = "";
        SELL_Amount_Source = SELL_Amount_Target = SELL_Amount_TAX_Target = SELL_Amount_NET_Target = 0;
        SELL_SILVER.SetActive(false);
        SELL_GOLD.SetActive(false);
        SELL_CONFIG.SetActive(false);
        Hero_Help_1.SetActive(false);
        foreach (var n in (Node[])[ACTIVE_Sell_Panel, ACTIVE_Sell_Panel_Sub, HISTORY_Sell_Panel, HISTORY_Sell_Panel_Sub]) n.SetActive(false);
        load_condition = "";
        Reset_Material_choosing_SELL();
        Set_Sell_Heroes();
        Sell_Panel.SetActive(true);
        ACTIVE_CLICK();
        return true;
    }

    public void Close_Sell_Panel()
    {
        PLAY_SOUND("EFF_BACK");
        Clear_Own_Orders();
        Static_Data.SELL_SELECTED_MATERIAL = "";
        Static_Data.SELL_SELECTED_MATERIAL_LEVEL = 1;
        Static_Data.SELL_SELECTED_MATERIAL_TEXT = "";
        Sell_Panel.SetActive(false);
    }

    // -- the material and the form --

    /// <summary>A sell picker tile reported its material: show it and open the form.</summary>
    public void Select_SELL_Material_toggle_Click(bool on)
    {
        if (!on) return;
        PLAY_SOUND("EFF_LIST");
        int level = Static_Data.SELL_SELECTED_MATERIAL_LEVEL;
        Selected_Mat_Sell_Border_Btn.SpriteName = Hero_Art.Item_Level_Prefix + Bazaar_Rules.Digits(level);
        Selected_Material_Sell_Image.SpriteName = Material_Item_ViewModel.Sprite_Name(Static_Data.SELL_SELECTED_MATERIAL);
        Selected_Material_Sell_Name.Text = Static_Data.SELL_SELECTED_MATERIAL_TEXT ?? "";
        SELL_Select_Material_Panel_SUB.SetActive(false);
        SELL_Select_Material_Panel.SetActive(false);
        foreach (var m in Hero_marpich) m.SetActive(false);
        if (level is >= 2 and <= 6) Hero_marpich[level - 2].SetActive(true);
        SEL_MAT_Sell_trigger_click_toggle.GetComponent<Toggle>()?.SetIsOnWithoutNotify(false);
        Find_Btn_Click_Sell();
    }

    public void Find_Btn_Click_Sell()
    {
        var code = Static_Data.SELL_SELECTED_MATERIAL;
        if (string.IsNullOrEmpty(code))
        {
            show_message("W", Choose_First_Text);
            PLAY_SOUND("EMPTY");
            return;
        }
        PLAY_SOUND("EFF_CLICK");
        int level = Static_Data.SELL_SELECTED_MATERIAL_LEVEL;
        if (level is >= 2 and <= 6)
        {
            var trader = WA_Sell_Slots[level - 2];
            if (trader.Trade_Sell_Capacity - trader.Trade_Sell_Count < 1)
            {
                show_message("W", Sell_Rules.Full_Trader(level));
                return;
            }
            WA_c03_Hero_Users_General = trader;
        }
        else
        {
            Bazaar_Rules.Make_White(_sell_placeholder);
            WA_c03_Hero_Users_General = _sell_placeholder;
        }
        Hero_Config.c03_Hero_Users = WA_c03_Hero_Users_General;
        var name = Static_Data.SELL_SELECTED_MATERIAL_TEXT ?? "";
        Selected_Sell_Slider_Inventory.MinValue = Sell_Rules.Min_Units;
        Selected_Sell_Slider_Inventory.SetValueWithoutNotify(Sell_Rules.Min_Units);
        SELL_SOURCE_DESC.Text = "مقدار فروش 1 " + name;
        Selected_Mat_Sell_Border_Btn_config.SpriteName = Hero_Art.Item_Level_Prefix + Bazaar_Rules.Digits(level);
        Selected_Material_Sell_Image_config.SpriteName = Material_Item_ViewModel.Sprite_Name(code);
        Selected_Material_Sell_Name_config.Text = name;
        foreach (var row in IT_A2_Materials_Users)
            if (row.Material_Code == code)
            {
                Selected_Material_Sell_Inventory_config.Text = Bazaar_Rules.Digits(row.Stock_Amount);
                Selected_Sell_Slider_Inventory.MaxValue = Math.Max(Sell_Rules.Min_Units, row.Stock_Amount);
            }
        Node[] locks = [_Lock_Sell_Bakhsh, _Lock_Sell_City, _Lock_Sell_Satrapi, _Lock_Sell_Emperor];
        int open = Bazaar_Rules.Open_Levels(Market_Building_Level);
        for (int i = 0; i < locks.Length; i++) locks[i].SetActive(i >= open);

        SELL_Amount_Source = 1;
        SELL_Amount_Target = 2;
        SELL_Amount_TAX_Target = 1;
        SELL_Amount_NET_Target = 1;
        SELL_SILVER_GOLD = "SILVER";
        Sell_To_Gold_Silver.Text = "به نقره";
        SELL_SILVER.SetActive(true);
        SELL_GOLD.SetActive(false);
        Selected_Sell_Slider_Target.MinValue = Sell_Rules.Min_Price;
        Selected_Sell_Slider_Target.MaxValue = Sell_Rules.Max_Price;
        Selected_Sell_Slider_Target.SetValueWithoutNotify(Sell_Rules.Min_Price);
        Sell_Scroll_inventory_Target_Change();
        Config_Tax_Rate_Text.Text = Sell_Rules.Tax_Rate_Text(X_TAX_RATE);
        if (level is >= 2 and <= 6)
        {
            Config_Capacity_Text.Text = Bazaar_Rules.Digits(WA_c03_Hero_Users_General.Trade_Sell_Count) + Sell_Open_Word;
            Config_Remained_Text.Text = Bazaar_Rules.Digits(WA_c03_Hero_Users_General.Trade_Sell_Capacity - WA_c03_Hero_Users_General.Trade_Sell_Count) + " فروش باقیمانده";
        }
        else
        {
            Config_Capacity_Text.Text = Bazaar_Rules.Digits(IT_Active_Sell_Lines.Count(o => o != null && o.Source_Material_Level == 1)) + Sell_Open_Word;
            Config_Remained_Text.Text = "نامحدود";
        }
        SELL_CONFIG.SetActive(true);
    }

    private void Rate()
    {
        Rate_Config = Selected_Sell_Slider_Target.Value / Selected_Sell_Slider_Inventory.Value;
        Rate_Text_Config.Text = Sell_Rules.Rate_Text(Rate_Config);
    }

    public void Sell_Scroll_inventory_Source_Change()
    {
        Rate();
        SELL_Amount_Source = Sell_Rules.Whole(Selected_Sell_Slider_Inventory.Value);
        SELL_SOURCE_DESC.Text = " مقدار فروش " + Bazaar_Rules.Digits(SELL_Amount_Source) + " " + Static_Data.SELL_SELECTED_MATERIAL_TEXT;
    }

    public void Sell_Scroll_inventory_Target_Change()
    {
        Rate();
        SELL_Amount_Target = Sell_Rules.Whole(Selected_Sell_Slider_Target.Value);
        SELL_Amount_TAX_Target = Sell_Rules.Tax(X_TAX_RATE, SELL_Amount_Target);
        SELL_Amount_NET_Target = SELL_Amount_Target - SELL_Amount_TAX_Target;
        string coin = SELL_SILVER_GOLD == "GOLD" ? " سکه زر" : " سکه نقره";
        SELL_TARGET_DESC.Text = Bazaar_Rules.Digits(SELL_Amount_Target) + coin + " ( مالیات " + Bazaar_Rules.Digits(SELL_Amount_TAX_Target) + coin + " )";
    }

    // A slider's own change event runs its handler, so a button only moves the value.
    private static void Step(Slider s, int step, int floor) => s.Value = Sell_Rules.Step(s.Value, step, s.MaxValue, floor);

    public void Source_1() => Step(Selected_Sell_Slider_Inventory, 1, 2);
    public void Source_10() => Step(Selected_Sell_Slider_Inventory, 10, 2);
    public void Source_100() => Step(Selected_Sell_Slider_Inventory, 100, 2);
    public void Source_1000() => Step(Selected_Sell_Slider_Inventory, 1000, 2);
    public void Source_10000() => Step(Selected_Sell_Slider_Inventory, 10000, 2);
    public void Target_1() => Step(Selected_Sell_Slider_Target, 1, 3);
    public void Target_10() => Step(Selected_Sell_Slider_Target, 10, 3);
    public void Target_100() => Step(Selected_Sell_Slider_Target, 100, 3);
    public void Target_1000() => Step(Selected_Sell_Slider_Target, 1000, 3);
    public void Target_10000() => Step(Selected_Sell_Slider_Target, 10000, 3);

    public void _SELL_GOLD_BTN() => Currency("GOLD", "به زر");

    public void _SELL_SILVER_BTN() => Currency("SILVER", "به نقره");

    private void Currency(string coin, string words)
    {
        PLAY_SOUND("GOLD");
        SELL_SILVER_GOLD = coin;
        Sell_To_Gold_Silver.Text = words;
        Sell_Scroll_inventory_Target_Change();
        SELL_SILVER.SetActive(coin == "SILVER");
        SELL_GOLD.SetActive(coin == "GOLD");
    }

    public void _Sell_DeActive_Bakhsh() => show_message("W", "سطح بازار را به 10 ارتقا دهید");
    public void _Sell_DeActive_City() => show_message("W", "سطح بازار را به 20 ارتقا دهید");
    public void _Sell_DeActive_Satrapi() => show_message("W", "سطح بازار را به 35 ارتقا دهید");
    public void _Sell_DeActive_Emperor() => show_message("W", "سطح بازار را به 45 ارتقا دهید");

    public void CLOSE_SELL_CONFIG()
    {
        Reset_Material_choosing_SELL();
        PLAY_SOUND("EFF_BACK");
        SELL_CONFIG.SetActive(false);
    }

    // -- the order --

    public void _Put_On_Sale_OP()
    {
        if (SELL_Amount_TAX_Target == 0)
        {
            show_message("W", No_Tax_Text);
            return;
        }
        Start_Call(Put_On_Sale());
    }

    private Call_Sheet<VM_Login_Data_Output> Put_On_Sale() => new()
    {
        Path = Api_Put_Material_On_Sale_WS,
        Form = Request_Form.Old,
        Body = () => Json_Body.Phone_Family(this, b => b
            .Text("Hero_Code", WA_c03_Hero_Users_General.Hero_Code)
            .Text("Hero_Color", WA_c03_Hero_Users_General.Hero_Color)
            .Text("Material_Code", Static_Data.SELL_SELECTED_MATERIAL)
            .Number_Text("Material_Level", Static_Data.SELL_SELECTED_MATERIAL_LEVEL)
            .Number_Text("Material_Amount", SELL_Amount_Source)
            .Text("To_Material_Code", SELL_SILVER_GOLD)
            .Number_Text("To_Material_Amount", SELL_Amount_Target)
            .Number_Text("To_Material_NET_Amount", SELL_Amount_NET_Target)
            .Number_Text("To_Material_TAX_Amount", SELL_Amount_TAX_Target)
            .Text("To_Material_Tax", Sell_Rules.Decimal_Text(X_TAX_RATE))
            .Text("Exchange_Rate", Sell_Rules.Decimal_Text(Rate_Config))
            .Text("Market_Type", "2")
            .Text("Night_Player_Code", "0")),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        // The server may have put it on sale already: a request that left is never sent twice.
        Resends_Only_Unsent = true,
        Empty_Reply = new(450, "Error in Responsing Put on Sale"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Success = { { 651, o => After_Order(o, "S", On_Sale_Text, "COINS") } },
        Other = o => After_Order(o, o.Result.Result_Type, o.Result.Result_Short_Text, "EMPTY"),
    };

    /// <summary>After a sale or a cancel: the choice reset, the traders and the active orders read again.</summary>
    private void After_Order(Call_Outcome<VM_Login_Data_Output> o, string? type, string? text, string sound, bool mark = true)
    {
        show_message(type, text);
        SELL_CONFIG.SetActive(false);
        Reload_Top_Bar();
        if (mark) WS_Sourse = "After_Put_On_Sale";
        Reset_Material_choosing_SELL();
        Start_Call(Loading_BAZAAR_Info());
        ACTIVE_CLICK();
        PLAY_SOUND(sound);
        o.Keep_Waiting_Panel = true;
    }
}
