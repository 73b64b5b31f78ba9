using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.King_Info;

/// <summary>
/// The player page's espionage: the guard and action coin panels, scouting and army deception with
/// their outcome picture, the two action timers, and the scouting report.
/// </summary>
public sealed partial class King_Info_Page_C
{
    public const string Api_READ_F01_SCOUT_FARIB_WS = "api/Page_1_/READ_F01_SCOUT_FARIB_WS";
    public const string Api_UPDATE_F01_SCOUT_FARIB_WS = "api/Page_1_/UPDATE_F01_SCOUT_FARIB_WS";
    public const string Api_READ_F02_SCOUT_FARIB_DONE_WS = "api/Page_1_/READ_F02_SCOUT_FARIB_DONE_WS";
    public const string Api_UPDATE_F02_SCOUT_FARIB_DONE_WS = "api/Page_1_/UPDATE_F02_SCOUT_FARIB_DONE_WS";
    public const string Api_READ_SCOUT_WS = "api/Page_1_/READ_SCOUT_WS";

    public Node ANTI_Scounting_Panel = null!, Scounting_Panel = null!, PANEL_SCOUTED = null!, PANEL_FARIBBED = null!, SUCCESS_OR_CAPTURE_Panel = null!;
    public Label Anti_Silver = null!, Anti_Gold = null!, DOING_Silver = null!, DOING_Gold = null!;
    public InputField Anti_Silver_Input = null!, Anti_Gold_Input = null!, Doing_Silver_Input = null!, Doing_Gold_Input = null!;
    public Image SUCCESS_OR_CAPTURE_Img = null!;
    public string SUCCESS_IMG_SCOUT = "SUCCESS_IMG_SCOUT", SUCCESS_IMG_FARIB = "SUCCESS_IMG_FARIB", CAPTURE_SCOUT_IMG = "CAPTURE_SCOUT_IMG", CAPTURE_FARIB_IMG = "CAPTURE_FARIB_IMG";

    public string SILVER_GOLD = "";
    public long SILVER_GOLD_amount;
    public F01_SCOUT_FARIB? WA_F01_SCOUT_FARIB = new();
    public VM_Login_Data_Output? WA_VM_Login_Data_Output = new();

    public Node REPORT_SCOUTED_PANEL = null!;
    public Image R_Owner_Img = null!;
    public Label R_Owner_Name = null!, R_Village_Name = null!, R_Address = null!, R_Ghedmat = null!;
    public Label SCOUT_GOLD = null!, SCOUT_SILVER = null!, SCOUT_FOOD = null!, SCOUT_WOOD = null!, SCOUT_IRON = null!;
    public readonly Node[] HERO_F_Main = new Node[King_Info_Rules.Report_Places], HERO_F_League = new Node[King_Info_Rules.Report_Places];
    public readonly Image[] Soldier_IMG_Main = new Image[King_Info_Rules.Report_Places], Soldier_IMG_League = new Image[King_Info_Rules.Report_Places];
    public readonly Label[] Soldier_Amount_Main = new Label[King_Info_Rules.Report_Places], Soldier_Amount_League = new Label[King_Info_Rules.Report_Places];
    public SCOUT_Result? WA_SCOUT_Result = new();

    private string? Target_Id => Selection?.Unique_Id;

    private void Reset_Espionage()
    {
        foreach (var n in (Node[])[Scounting_Panel, ANTI_Scounting_Panel, PANEL_SCOUTED, PANEL_FARIBBED, SUCCESS_OR_CAPTURE_Panel, REPORT_SCOUTED_PANEL,
                     Declare_War_Panel, Under_Protection_Panel_Yes_No, Captureds_List_Panel])
            n.SetActive(false);
    }

    public void _OPEN_Scounting() => Open_Coins("SCOUT");

    public void _OPEN_ANTI_Scounting() => Open_Coins("ANTI");

    private void Open_Coins(string panel)
    {
        Horse_Panel.SetActive(false);
        PLAY_SOUND("EFF_CLICK");
        ANTI_OR_SCOUT = panel;
        Start_Call(READ_F01_SCOUT_FARIB());
    }

    public void ADD_ANTI_SILVER() => Add_Coins(Anti_Silver_Input, "SILVER", "تعداد سکه ضد جاسوسی را مشخص کنید");

    public void ADD_ANTI_GOLD() => Add_Coins(Anti_Gold_Input, "GOLD", "تعداد سکه امنیت ارتش را مشخص کنید");

    public void ADD_DOING_SILVER() => Add_Coins(Doing_Silver_Input, "SILVER", "تعداد سکه جاسوسی را مشخص کنید");

    public void ADD_DOING_GOLD() => Add_Coins(Doing_Gold_Input, "GOLD", "تعداد سکه فریب ارتش را مشخص کنید");

    // The stock is named to the server by the panel last opened together with the currency.
    private void Add_Coins(InputField field, string currency, string warning)
    {
        SILVER_GOLD_amount = 0;
        if (King_Info_Rules.Coin_Amount(field.Text) is not { } amount)
        {
            show_message("W", warning);
            PLAY_SOUND("EMPTY");
            return;
        }
        SILVER_GOLD_amount = amount;
        SILVER_GOLD = currency;
        Start_Call(UPDATE_F01_SCOUT_FARIB());
    }

    public void DO_SCOUT() => Act("SCOUT");

    public void DO_FARIB() => Act("FARIB");

    private void Act(string action)
    {
        SCOUT_OR_FARIB = action;
        Start_Call(UPDATE_F02_SCOUT_FARIB_DONE());
    }

    public void _CLOSE_Scounting() => Close_Espionage(Scounting_Panel);

    public void _CLOSE_ANTI_Scounting() => Close_Espionage(ANTI_Scounting_Panel);

    public void _CLOSE_SUCCESS_OR_CAPTURE_PANEL() => Close_Espionage(SUCCESS_OR_CAPTURE_Panel);

    private void Close_Espionage(Node panel)
    {
        PLAY_SOUND("EFF_BACK");
        panel.SetActive(false);
        Horse_Panel.SetActive(King_Info_Rules.Rider_After_Close(Target_Id, King_Info_Rules.Read_Again_Prefix));
    }

    private void Clear_Coin_Inputs()
    {
        foreach (var f in (InputField[])[Anti_Silver_Input, Anti_Gold_Input, Doing_Silver_Input, Doing_Gold_Input]) f.Text = "";
    }

    private Call_Sheet<F01_SCOUT_FARIB> READ_F01_SCOUT_FARIB() => new()
    {
        Path = Api_READ_F01_SCOUT_FARIB_WS,
        Form = Request_Form.Old,
        Hides_Waiting_On_Hand_Over = true,
        Resets_Tries = Tries_Reset.Unless_Routed,
        Own_Retries = Retries_Per_Call,
        Before = () =>
        {
            foreach (var t in (Label[])[Anti_Silver, Anti_Gold, DOING_Silver, DOING_Gold]) t.Text = "0";
            Clear_Coin_Inputs();
            SILVER_GOLD = "";
            WA_F01_SCOUT_FARIB = null;
        },
        Body = () => Json_Body.Player_Family(this, Own_Id),
        Reply = GameJsonContext.Default.F01_SCOUT_FARIB,
        Empty_Reply = new(453, "Error in Read Scounting Info"),
        Success =
        {
            { 670, o =>
                {
                    var f = WA_F01_SCOUT_FARIB = o.Reply;
                    Anti_Silver.Text = f.Silver_Anti.ToString("N0");
                    Anti_Gold.Text = f.Gold_Anti.ToString("N0");
                    DOING_Silver.Text = f.Silver_DO.ToString("N0");
                    DOING_Gold.Text = f.Gold_DO.ToString("N0");
                    Clear_Coin_Inputs();
                    if (ANTI_OR_SCOUT == "SCOUT")
                    {
                        Scounting_Panel.SetActive(true);
                        o.Keep_Waiting_Panel = true;
                        Start_Call(READ_F02_SCOUT_FARIB_DONE());
                    }
                    else if (ANTI_OR_SCOUT == "ANTI") ANTI_Scounting_Panel.SetActive(true);
                }
            },
        },
        Other = o =>
        {
            WA_F01_SCOUT_FARIB = o.Reply;
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
    };

    private Call_Sheet<F01_SCOUT_FARIB> UPDATE_F01_SCOUT_FARIB()
    {
        // The body is fixed when the coins are sent, so a retry pays for what the player asked.
        string currency = SILVER_GOLD, panel = ANTI_OR_SCOUT;
        long amount = SILVER_GOLD_amount;
        return new()
        {
            Path = Api_UPDATE_F01_SCOUT_FARIB_WS,
            Form = Request_Form.Old,
            Hides_Waiting_On_Hand_Over = true,
            Resets_Tries = Tries_Reset.Unless_Routed,
            Own_Retries = Retries_Per_Call,
            // A payment the server may have taken is never sent twice.
            Resends_Only_Unsent = true,
            Before = () => WA_F01_SCOUT_FARIB = null,
            Body = () => new Json_Body()
                .Text("Unique_ID", Own_Id)
                .Text("SILVER_GOLD", currency)
                .Number_Text("amount", amount)
                .Text("ANTI_OR_SCOUT", panel)
                .Text("Check_Key", Check_Key_Value),
            Reply = GameJsonContext.Default.F01_SCOUT_FARIB,
            Empty_Reply = new(451, "Error in Update Scounting"),
            Success =
            {
                { 670, o =>
                    {
                        WA_F01_SCOUT_FARIB = o.Reply;
                        show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                        Reload_Top_Bar();
                        o.Keep_Waiting_Panel = true;
                        Start_Call(READ_F01_SCOUT_FARIB());
                        PLAY_SOUND("COINS");
                    }
                },
            },
            Other = o =>
            {
                WA_F01_SCOUT_FARIB = o.Reply;
                show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                PLAY_SOUND("EMPTY");
            },
        };
    }

    private Call_Sheet<F02_SCOUT_FARIB_DONE> READ_F02_SCOUT_FARIB_DONE() => new()
    {
        Path = Api_READ_F02_SCOUT_FARIB_DONE_WS,
        Form = Request_Form.Old,
        Hides_Waiting_On_Hand_Over = true,
        Resets_Tries = Tries_Reset.Unless_Routed,
        Own_Retries = Retries_Per_Call,
        Before = () =>
        {
            Counter_Scouted.Text = "";
            Counter_Farib.Text = "";
            PANEL_FARIBBED.SetActive(false);
            PANEL_SCOUTED.SetActive(false);
            WA_F02_SCOUT_FARIB_DONE = null;
        },
        Body = () => new Json_Body()
            .Text("Unique_ID_BY", Own_Id)
            .Text("Unique_ID_WHOM", Target_Id)
            .Text("SCOUT_OR_FARIB", "")
            .Text("Check_Key", Check_Key_Value),
        Reply = GameJsonContext.Default.F02_SCOUT_FARIB_DONE,
        Empty_Reply = new(452, "Error in Read Scounting Info"),
        Success =
        {
            { [670, 671], o =>
                {
                    var f = WA_F02_SCOUT_FARIB_DONE = o.Reply;
                    PANEL_FARIBBED.SetActive(f.FARIB_Remained > 0);
                    PANEL_SCOUTED.SetActive(f.Scouting_Remained > 0);
                }
            },
        },
        Other = o =>
        {
            WA_F02_SCOUT_FARIB_DONE = o.Reply;
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
    };

    private Call_Sheet<VM_Login_Data_Output> UPDATE_F02_SCOUT_FARIB_DONE()
    {
        string action = SCOUT_OR_FARIB;
        return new()
        {
            Path = Api_UPDATE_F02_SCOUT_FARIB_DONE_WS,
            Form = Request_Form.Old,
            Hides_Waiting_On_Hand_Over = true,
            Resets_Tries = Tries_Reset.Unless_Routed,
            Own_Retries = Retries_Per_Call,
            // An agent sent is paid for: an action the server may have run is never sent twice.
            Resends_Only_Unsent = true,
            Before = () => WA_F02_SCOUT_FARIB_DONE = null,
            Body = () => new Json_Body()
                .Text("Unique_ID_BY", Own_Id)
                .Text("Unique_ID_WHOM", Target_Id)
                .Text("SCOUT_OR_FARIB", action)
                .Text("Check_Key", Check_Key_Value),
            Reply = GameJsonContext.Default.VM_Login_Data_Output,
            Empty_Reply = new(454, "Error in Read Scounting Info"),
            Success =
            {
                { 670, o =>
                    {
                        Outcome(o, action == "FARIB" ? SUCCESS_IMG_FARIB : SUCCESS_IMG_SCOUT, "COINS");
                        o.Keep_Waiting_Panel = true;
                        Start_Call(READ_F02_SCOUT_FARIB_DONE());
                    }
                },
                { 671, o => Outcome(o, action == "FARIB" ? CAPTURE_FARIB_IMG : CAPTURE_SCOUT_IMG, "EFF_CLICK") },
            },
            Other = o =>
            {
                WA_VM_Login_Data_Output = o.Reply;
                show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
            },
        };
    }

    private void Outcome(Call_Outcome<VM_Login_Data_Output> o, string picture, string sound)
    {
        WA_VM_Login_Data_Output = o.Reply;
        SUCCESS_OR_CAPTURE_Img.SpriteName = picture;
        SUCCESS_OR_CAPTURE_Panel.SetActive(true);
        PLAY_SOUND(sound);
    }

    public void _OPEN_SCOUTED_REPORT_PANEL()
    {
        Horse_Panel.SetActive(false);
        PLAY_SOUND("EFF_CLICK");
        Start_Call(SCOUT_Result_OP());
    }

    public void _CLOSE_SCOUTED_REPORT_PANEL()
    {
        PLAY_SOUND("EFF_BACK");
        REPORT_SCOUTED_PANEL.SetActive(false);
        Horse_Panel.SetActive(false);
    }

    public void reset_scouted_panel()
    {
        R_Owner_Img.SpriteName = "Empty";
        foreach (var t in (Label[])[R_Owner_Name, R_Village_Name, R_Address, R_Ghedmat]) t.Text = "";
        for (int i = 0; i < King_Info_Rules.Report_Places; i++)
        {
            HERO_F_Main[i].SetActive(false);
            HERO_F_League[i].SetActive(false);
            Soldier_IMG_Main[i].SpriteName = "Empty";
            Soldier_IMG_League[i].SpriteName = "Empty";
            Soldier_Amount_Main[i].Text = "";
            Soldier_Amount_League[i].Text = "";
        }
    }

    private Call_Sheet<SCOUT_Result> SCOUT_Result_OP() => new()
    {
        Path = Api_READ_SCOUT_WS,
        Form = Request_Form.Old,
        Hides_Waiting_On_Hand_Over = true,
        Resets_Tries = Tries_Reset.Unless_Routed,
        Own_Retries = Retries_Per_Call,
        Before = () =>
        {
            reset_scouted_panel();
            WA_SCOUT_Result = null;
        },
        Body = () => new Json_Body()
            .Text("Unique_ID_BY", Own_Id)
            .Text("Unique_ID_WHOM", Target_Id)
            .Text("Check_Key", Check_Key_Value),
        Reply = GameJsonContext.Default.SCOUT_Result,
        // The text is the one the server's client has always sent for this read.
        Empty_Reply = new(479, "Error in Read Captured Info"),
        Success =
        {
            { 670, o =>
                {
                    WA_SCOUT_Result = o.Reply;
                    Fill_Report(o.Reply);
                    REPORT_SCOUTED_PANEL.SetActive(true);
                }
            },
            { 680, o =>
                {
                    WA_SCOUT_Result = o.Reply;
                    show_message("S", "گزارش یافت نشد");
                }
            },
        },
        Other = o =>
        {
            WA_SCOUT_Result = o.Reply;
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
    };

    private void Fill_Report(SCOUT_Result r)
    {
        Show(R_Owner_Img, r.avatar_image);
        R_Owner_Name.Text = r.Owner_Name ?? "";
        R_Village_Name.Text = r.Village_Name ?? "";
        R_Ghedmat.Text = "قدمت " + King_Info_Rules.Number(r.Ghedmat_Days) + " روز";
        R_Address.Text = King_Info_Rules.Report_Address(r.Satrapi, r.City, r.Region);
        SCOUT_GOLD.Text = r.GOLD.ToString("N0");
        SCOUT_SILVER.Text = r.SILVER.ToString("N0");
        SCOUT_FOOD.Text = r.FOOD.ToString("N0");
        SCOUT_WOOD.Text = r.WOOD.ToString("N0");
        SCOUT_IRON.Text = r.IRON.ToString("N0");
        foreach (var hero in r.IT_C03_Hero_Users ?? [])
        {
            if (hero == null || string.IsNullOrEmpty(hero.Soldier_Code) || King_Info_Rules.Report_Place(hero.Army_No, hero.Army_Slot) is not { } place) continue;
            var (card, soldier, count) = place.League
                ? (HERO_F_League[place.Place], Soldier_IMG_League[place.Place], Soldier_Amount_League[place.Place])
                : (HERO_F_Main[place.Place], Soldier_IMG_Main[place.Place], Soldier_Amount_Main[place.Place]);
            if (card.GetComponent<HERO_F_C>() is { } face) face.c03_Hero_Users = hero;
            Show(soldier, hero.Soldier_Code);
            count.Text = hero.Soldier_Amount.ToString("N0");
            card.SetActive(false);
            card.SetActive(true);
        }
    }
}
