using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Assets.Shared_Methods;
using Engine;
using Engine.Layout;
using Engine.Services;
using Engine.Text;
using Engine.UI;
using Tarvelon.SeaRoutes;

namespace Assets.Scripts.Pages.Fleet;

/// <summary>
/// The fleet page: reads the ship whenever it is shown, works out which of five trip states it is in,
/// shows it on the sea map, counts the running leg down once a second and reloads when it ends or
/// when sailing, buying, returning or unloading succeeds.
/// </summary>
public sealed class NAVGAN_PAGE_C : Basic_Pages
{
    public Node NAVGAN_PAGE = null!, help_Panel = null!, Ship_Stat_Panel = null!, IN_SHIP_PANEL = null!, City_Page = null!, START_MOVE_PANEL_IN_CITY = null!, Buy_goods_pabel = null!, ship_goods_panel = null!, SEA_SOUND = null!;
    public Image SHIP_MAIN = null!, SHIP_ON_MAP = null!, SHIP_ON_SEA = null!, deck2 = null!, deck3 = null!, ship_loc_city = null!, City_Page_Image = null!;
    public Label ship_loc_txt = null!, ship_loc_txt_on_flag = null!, shipment_stat = null!;
    public Label City_Title = null!, move_city_name = null!, move_gereh = null!, move_length = null!, MOVE_COUNT_DOWN_TXT = null!;
    public Slider BUY_slider_summary_cap = null!;
    public Node GOOD_panel_1 = null!, GOOD_panel_2 = null!;
    public Image GOOD_IMG_1 = null!, GOOD_IMG_2 = null!, GOOD_silver_gold_IMG_1 = null!, GOOD_silver_gold_IMG_2 = null!;
    public Label Good_price_1 = null!, Good_price_2 = null!, Good_name_1 = null!, Good_name_2 = null!;
    public Image GOOD_IMG_S = null!, GOOD_silver_gold_IMG_S = null!, GOOD_silver_gold_IMG_Total = null!;
    public Label Good_price_S = null!, Good_name_S = null!, Good_price_Total = null!, Good_slider_min = null!, Good_slider_max = null!, Good_slider_value = null!;
    public Button ship_goods_ro_warehouse = null!, Buy_Button = null!;
    public string GOODS_Row_Template = NAVGAN_PAGE_View.Cargo_Row_Template;
    public Node GOODS_Row_Parent = null!, GOODS_REF = null!;
    public SeaRoutesController seaRoutes = null!;
    public Ship_Summary Summary = null!;

    public VM_SHIP_INFO_Output WA_VM_SHIP_INFO_Output = new();
    public int ship_level, next_ship, remained_time;
    public string status = "";
    public string status_found = "";
    public int trip_no, destination_code, city_code;
    public string City_Title_tmp = "";
    public int move_remained_time, total_time;
    public float ship_speed = 0.00001f;
    public string buy_mat_code = "";
    public long buy_mat_amount;
    public long mat_price;
    public int nextUpdate = 1;

    private static readonly CultureInfo En = CultureInfo.GetCultureInfo("en-US");

    // Each read takes a number; only the newest may draw the page or make cargo rows.
    private int _read_no;
    private Routine? _action;
    private Row_List<UNLOAD_SHIP_C>? _cargo;

    private Row_List<UNLOAD_SHIP_C> Cargo_Rows => _cargo ??= new(Scene!, GOODS_Row_Template, GOODS_Row_Parent)
    {
        Reference = GOODS_REF,
        Height_Fraction = 0.5f,
        Width_Fraction = 0.99f,
        Row_Name = "Cargo_Row",
    };

    // Its own showing handler: the base's housekeeping (a full collection, with whatever lists the page holds) is not run.
    protected override void OnEnable()
    {
        Page_Shown();
    }

    protected override void OnDisable()
    {
        SEA_SOUND.SetActive(false);
        _action = null;
    }

    /// <summary>Every showing and every reload: the page as it stands before a read, then a fresh ship read.</summary>
    public void Page_Shown()
    {
        Cargo_Rows.Clear();
        trip_no = 0;
        Reset_Routes();
        Buy_goods_pabel.SetActive(false);
        move_remained_time = 0;
        total_time = 0;
        Set(move_city_name, "");
        Set(move_gereh, "");
        Set(move_length, "");
        START_MOVE_PANEL_IN_CITY.SetActive(true);
        ship_goods_panel.SetActive(false);
        ship_goods_ro_warehouse.Node.SetActive(false);
        city_code = 0;
        destination_code = 0;
        Sprite(SHIP_ON_MAP, "SHIP_0");
        Sprite(SHIP_MAIN, "SHIP_0");
        Read_Account_Settings();
        help_Panel.SetActive(false);
        Ship_Stat_Panel.SetActive(false);
        IN_SHIP_PANEL.SetActive(false);
        City_Page.SetActive(false);
        SEA_SOUND.SetActive(Client_Settings.Btn_Sounds.Read(Settings) == "On");
        status = "";
        status_found = "";
        Set(MOVE_COUNT_DOWN_TXT, "");
        Start_Read();
    }

    private void Start_Read()
    {
        int read_no = ++_read_no;
        City_Page.SetActive(false);
        ship_speed = 0.00001f;
        START_MOVE_PANEL_IN_CITY.SetActive(true);
        Summary.Reset();
        (ship_level, next_ship, remained_time) = (0, 0, 0);
        WA_VM_SHIP_INFO_Output = new();
        Start_Call(Ship_Info.Read(this, On_Read, () => read_no != _read_no));
    }

    private void On_Read(Call_Outcome<VM_SHIP_INFO_Output> o, Ship_State state)
    {
        WA_VM_SHIP_INFO_Output = o.Reply;
        (ship_level, next_ship, remained_time) = state;
        Reset_Routes();
        if (ship_level >= 1) Work_Out_Trip_State();
    }

    private void Reset_Routes()
    {
        foreach (var d in NAVGAN_Rules.Reset_Order) seaRoutes.SetProgressPercent(d, 0);
    }

    private void Work_Out_Trip_State()
    {
        var reply = WA_VM_SHIP_INFO_Output;
        move_remained_time = 0;
        IN_SHIP_PANEL.SetActive(false);
        destination_code = 0;

        var (ship, level) = Ship_Info.Current(reply, ship_level);
        if (ship != null && level != null) ship_speed = Summary.Fill(ship, level);

        Ship_Pictures(ship_level);
        trip_no = 0;
        status = NAVGAN_Rules.IN_SOURCE;
        status_found = "";
        ship_goods_panel.SetActive(false);
        ship_goods_ro_warehouse.Node.SetActive(false);

        var player = Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id;
        var reading = NAVGAN_Rules.Work_Out(reply, player);
        status = reading.status;
        status_found = "X";
        trip_no = reading.trip_no;
        destination_code = reading.destination_code;
        move_remained_time = reading.move_remained_time;
        total_time = reading.total_time;

        var look = NAVGAN_Rules.Look_Of(reading);
        Set(ship_loc_txt, look.ship_loc_txt);
        Set(ship_loc_txt_on_flag, look.ship_loc_txt_on_flag);
        Set(shipment_stat, look.shipment_stat);
        if (look.Picture != null) Sprite(ship_loc_city, look.Picture);
        IN_SHIP_PANEL.SetActive(look.Leg_Panel);
        ship_goods_panel.SetActive(look.Cargo_List);
        ship_goods_ro_warehouse.Node.SetActive(look.Unload_Button);

        if (status == NAVGAN_Rules.IN_DESTINATION && NAVGAN_Rules.Port_Of(destination_code) is { } docked) Port_Page(docked);

        if (NAVGAN_Rules.Port_Of(destination_code) is { } port)
            seaRoutes.SetProgressPercent(port.Destination, NAVGAN_Rules.Route_Percent(status, move_remained_time, total_time));

        Cargo_Rows.Fill(NAVGAN_Rules.Cargo(reply, player, trip_no),
            static (row, good) => row.WA_UNLOAD_WA = new UNLOAD_WA(good.Mat_Code ?? "", good.Mat_Amount));
    }

    private void Ship_Pictures(int level)
    {
        if (level is >= 0 and <= 5)
        {
            Sprite(SHIP_MAIN, "SHIP_" + level);
            Sprite(SHIP_ON_MAP, "SHIP_" + level);
        }
        deck2.Node.SetActive(false);
        deck3.Node.SetActive(false);
        switch (level)
        {
            case 0 or 1: Sprite(SHIP_ON_SEA, "SHIP_ON_SEA_1"); break;
            case 2: Sprite(SHIP_ON_SEA, "SHIP_ON_SEA_2"); break;
            case 3: Sprite(SHIP_ON_SEA, "SHIP_ON_SEA_3"); deck2.Node.SetActive(true); break;
            case 4: Sprite(SHIP_ON_SEA, "SHIP_ON_SEA_4"); deck2.Node.SetActive(true); break;
            case 5: Sprite(SHIP_ON_SEA, "SHIP_ON_SEA_5"); deck2.Node.SetActive(true); deck3.Node.SetActive(true); break;
        }
    }

    // A countdown: it steps once a second and rests between.
    protected override double RestsFor => SecondsUntil(nextUpdate);

    protected override void Update()
    {
        if (Time.Elapsed < nextUpdate) return;
        nextUpdate = (int)Math.Floor(Time.Elapsed) + 1;
        if (move_remained_time >= 1)
        {
            Set(MOVE_COUNT_DOWN_TXT, Shared_Methods.Shared_Methods.Seconds_To_Remained(move_remained_time));
            move_remained_time--;
            // The marker follows the countdown, so a running leg is seen to move.
            if (move_remained_time > 0 && NAVGAN_Rules.Port_Of(destination_code) is { } port)
                seaRoutes.SetProgressPercent(port.Destination, NAVGAN_Rules.Route_Percent(status, move_remained_time, total_time));
            if (move_remained_time == 0) Page_Shown();
        }
        if (move_remained_time <= 0) Set(MOVE_COUNT_DOWN_TXT, "");
    }

    public void BACK()
    {
        Cargo_Rows.Clear();
        Row_List.Destroy_All(Scene!, GOODS_Row_Parent);
        _cargo = null;
        PLAY_SOUND("EFF_BACK");
        NAVGAN_PAGE.SetActive(false);
    }

    public void OPEN_HELP() { PLAY_SOUND("EFF_CLICK"); help_Panel.SetActive(true); }
    public void CLOSE_HELP() { PLAY_SOUND("EFF_BACK"); help_Panel.SetActive(false); }
    public void Close_Ship_Stat() { PLAY_SOUND("EFF_BACK"); Ship_Stat_Panel.SetActive(false); }
    public void Close_City_Page() { PLAY_SOUND("EFF_BACK"); City_Page.SetActive(false); }
    public void Close_Start_move_Page() { PLAY_SOUND("EFF_BACK"); START_MOVE_PANEL_IN_CITY.SetActive(false); }
    public void _CLOSE_ON_BUY_GOODS() { PLAY_SOUND("EFF_BACK"); Buy_goods_pabel.SetActive(false); }

    public void Open_Ship_Stat()
    {
        if (next_ship >= 2)
        {
            PLAY_SOUND("EFF_CLICK");
            Ship_Stat_Panel.SetActive(true);
            return;
        }
        PLAY_SOUND("EMPTY");
        show_message("W", NAVGAN_Rules.No_Ship_Refusal);
    }

    public void _CLICK_MALDIV() => Port_Page(NAVGAN_Rules.Ports[0]);
    public void _CLICK_SOOMATRA() => Port_Page(NAVGAN_Rules.Ports[1]);
    public void _CLICK_MADAGASKAR() => Port_Page(NAVGAN_Rules.Ports[2]);
    public void _CLICK_KONGO() => Port_Page(NAVGAN_Rules.Ports[3]);
    public void _CLICK_YAMATO() => Port_Page(NAVGAN_Rules.Ports[4]);

    private void Port_Page(Sea_Port port)
    {
        city_code = port.Code;
        City_Title_tmp = port.Name;
        Sprite(City_Page_Image, port.Picture);
        PLAY_SOUND("EFF_CLICK");
        Set(move_city_name, "");
        Set(move_gereh, "");
        Set(move_length, "");
        switch (status)
        {
            case NAVGAN_Rules.TO_DESTINATION: Refuse(NAVGAN_Rules.Sailing_Out_Refusal); break;
            case NAVGAN_Rules.IN_DESTINATION:
                if (destination_code == city_code)
                {
                    START_MOVE_PANEL_IN_CITY.SetActive(false);
                    City_Page.SetActive(true);
                }
                else Refuse(NAVGAN_Rules.Other_Port_Refusal);
                Set(City_Title, City_Title_tmp);
                break;
            case NAVGAN_Rules.TO_SOURCE: Refuse(NAVGAN_Rules.Sailing_Home_Refusal); break;
            case NAVGAN_Rules.IN_SOURCE_WITH_GOODS: Refuse(NAVGAN_Rules.Not_Unloaded_Refusal); break;
            case NAVGAN_Rules.IN_SOURCE:
                var row = NAVGAN_Rules.Port_Row(WA_VM_SHIP_INFO_Output, city_code);
                // A port the reply does not list cannot be sailed to; say so rather than offer it.
                if (row == null) Refuse(NAVGAN_Rules.No_Fleet_Refusal);
                else if (ship_level < row.destination_Level) Refuse(NAVGAN_Rules.Level_Refusal);
                else
                {
                    Set(move_city_name, row.destination_name ?? "");
                    Set(move_gereh, row.distance_Gereh.ToString(En) + " گره ");
                    Set(move_length, Shared_Methods.Shared_Methods.Seconds_To_Remained(NAVGAN_Rules.Estimated_Seconds(row.distance_Gereh, ship_speed)));
                    START_MOVE_PANEL_IN_CITY.SetActive(true);
                    City_Page.SetActive(true);
                }
                Set(City_Title, City_Title_tmp);
                break;
            default: Refuse(NAVGAN_Rules.No_Fleet_Refusal); break;
        }
    }

    private void Refuse(string text) => show_message("W", text);

    public void _CLICK_ON_BUY_GOODS()
    {
        PLAY_SOUND("EFF_CLICK");
        buy_mat_code = "";
        buy_mat_amount = 0;
        mat_price = 0;
        var player = Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id;
        long free = NAVGAN_Rules.Free_Capacity(WA_VM_SHIP_INFO_Output, ship_level, player, trip_no);
        var slider = BUY_slider_summary_cap;
        {
            slider.WholeNumbers = true;
            slider.MinValue = free == 0 ? 0 : 1;
            slider.MaxValue = free;
            slider.SetValueWithoutNotify(slider.MinValue);
            Set(Good_slider_min, slider.MinValue.ToString("N0", En));
            Set(Good_slider_max, slider.MaxValue.ToString("N0", En));
        }
        GOOD_panel_1.SetActive(false);
        GOOD_panel_2.SetActive(false);
        var goods = NAVGAN_Rules.Goods_Of(WA_VM_SHIP_INFO_Output, city_code);
        for (int i = 0; i < goods.Count; i++)
        {
            var g = goods[i];
            Sprite(i == 0 ? GOOD_IMG_1 : GOOD_IMG_2, g.Mat_Code);
            Sprite(i == 0 ? GOOD_silver_gold_IMG_1 : GOOD_silver_gold_IMG_2, g.Gold_Silver);
            Set(i == 0 ? Good_price_1 : Good_price_2, g.Mat_Price.ToString("N0", En));
            Set(i == 0 ? Good_name_1 : Good_name_2, Material_Name(g.Mat_Code));
            (i == 0 ? GOOD_panel_1 : GOOD_panel_2)?.SetActive(true);
        }
        Choose(0);
        Refresh_Buy_Button();
        Buy_goods_pabel.SetActive(true);
    }

    public void _CLICK_MAT_1() => Choose(0);
    public void _CLICK_MAT_2() => Choose(1);

    private void Choose(int index)
    {
        PLAY_SOUND("EFF_LIST");
        var goods = NAVGAN_Rules.Goods_Of(WA_VM_SHIP_INFO_Output, city_code);
        if (index >= goods.Count) return;
        var g = goods[index];
        buy_mat_code = g.Mat_Code ?? "";
        Sprite(GOOD_IMG_S, g.Mat_Code);
        Sprite(GOOD_silver_gold_IMG_S, g.Gold_Silver);
        Sprite(GOOD_silver_gold_IMG_Total, g.Gold_Silver);
        Set(Good_price_S, g.Mat_Price.ToString("N0", En));
        mat_price = g.Mat_Price;
        BUY_slider_summary_cap.SetValueWithoutNotify(1);
        Show_Amount(BUY_slider_summary_cap.Value);
        Set(Good_name_S, Material_Name(g.Mat_Code));
        Refresh_Buy_Button();
    }

    public void ON_Buy_Slider_Change(float value)
    {
        PLAY_SOUND("EFF_LIST");
        Show_Amount(value);
        Refresh_Buy_Button();
    }

    private void Show_Amount(float value)
    {
        Set(Good_price_Total, (value * mat_price).ToString("N0", En));
        buy_mat_amount = (long)MathF.Truncate(value);
        Set(Good_slider_value, value.ToString("N0", En));
    }

    public void add()
    {
        if (buy_mat_amount < (long)MathF.Truncate(BUY_slider_summary_cap.MaxValue)) BUY_slider_summary_cap.Value += 1;
    }

    public void minus()
    {
        if (buy_mat_amount >= 2) BUY_slider_summary_cap.Value -= 1;
    }

    /// <summary>Nothing to buy below one unit or without a good chosen.</summary>
    private void Refresh_Buy_Button()
    {
        Buy_Button.Interactable = buy_mat_amount >= 1 && buy_mat_code.Length > 0;
    }

    private string Material_Name(string? code)
        => Static_Data.IT_Material_Info?.FirstOrDefault(m => m != null && m.Material_Code == code)?.Material_Text ?? "";

    private bool Busy => _action is { IsDone: false };

    public void START_MOVE()
        => Order(NAVGAN_Rules.Api_VM_SHIP_MOVE_WS, Ship_Info.Read_Empty_Text, b => b.Number("ship_Level", ship_level).Number("city_code", city_code),
            _ => PLAY_SOUND("EFF_CLICK"));

    public void do_buy()
    {
        if (buy_mat_amount < 1 || buy_mat_code.Length == 0) return;
        // A purchase is sent again only when it never left the machine: the server may have taken the first.
        Order(NAVGAN_Rules.Api_VM_SHIP_BUY_GOODS_WS, "Error in Buy Ship Mat",
            b => b.Number("trip_no", trip_no).Text("buy_mat_code", buy_mat_code).Number("buy_mat_amount", buy_mat_amount),
            o =>
            {
                show_message(o.Result.Result_Type, NAVGAN_Rules.Bought_Text);
                PLAY_SOUND("UPG02");
                Reload_Top_Bar();
            }, resends_only_unsent: true);
    }

    public void do_return()
        => Order(NAVGAN_Rules.Api_VM_SHIP_BACK_WS, "Error in Return Ship", b => b.Number("trip_no", trip_no), o =>
        {
            PLAY_SOUND("EFF_CLICK");
            show_message(o.Result.Result_Type, NAVGAN_Rules.Returning_Text);
        });

    public void DO_UNLOAD()
        => Order(NAVGAN_Rules.Api_VM_SHIP_UNLOAD_WS, "Error in Unload Ship", b => b.Number("trip_no", trip_no), o =>
        {
            show_message(o.Result.Result_Type, NAVGAN_Rules.Unloaded_Text);
            PLAY_SOUND("COINS");
        });

    /// <summary>
    /// One order to the fleet: ignored while another runs (one tap, one request); on 670 the waiting
    /// panel comes down, the order's own steps run and the page reads the ship again.
    /// </summary>
    private void Order(string path, string empty_text, Action<Json_Body> keys, Action<Call_Outcome<VM_Login_Data_Output>> done, bool resends_only_unsent = false)
    {
        if (Busy) return;
        _action = Start_Call(Ship_Info.Call(this, path, empty_text, GameJsonContext.Default.VM_Login_Data_Output, keys,
            new()
            {
                {
                    670, o =>
                    {
                        Loader_Panel_waiting?.SetActive(false);
                        done(o);
                        Page_Shown();
                        o.Keep_Waiting_Panel = true;
                    }
                },
            }, resends_only_unsent: resends_only_unsent));
    }

    private static void Set(Label label, string text) => label.Text = text;

    private static void Sprite(Image image, string? name) => image.SpriteName = name;
}
