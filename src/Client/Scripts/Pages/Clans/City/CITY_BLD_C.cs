using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans.City;

/// <summary>
/// The four shared buildings of one city (the city last chosen, or the player's own): each building's
/// panel with its next level, cooperation slots and requirements, the pledge and the king's order, and
/// the material panel through which players fill the city's stock.
/// </summary>
public sealed partial class CITY_BLD_C : Basic_Pages
{
    public const string Api_VM_NEW_CITY_BUILDINGS_WS = "api/Page_2_/VM_NEW_CITY_BUILDINGS_WS";
    public const string Api_VM_NEW_CITY_AMADEGI_WS = "api/Page_2_/VM_NEW_CITY_AMADEGI_WS";
    public const string Api_VM_NEW_CITY_UPGRADE_WS = "api/Page_2_/VM_NEW_CITY_UPGRADE_WS";
    public const string Not_Yours_Text = "این شهر، شهر شما یا در فرمانروایی شما نمی باشد";
    public const string Pledged_Text = "شما به شهر خود کمک کردید!";
    public const string Ordered_Text = "دستور ساخت صادر شد!";
    public const string Ship_Ordered_Text = "دستور اکتشاف دانش ساخت صادر شد!";
    public const string Man_Power_Template = "City_Buildings/Man_Power_Row";
    public const string Mat_Req_Template = "City_Buildings/Mat_Req_Row";

    /// <summary>Retries after a failed attempt, for each call on its own; then "E" 410.</summary>
    public const int Retries = 9;

    private static readonly Client_Result Empty_Read = new(457, "Error in Read Clan New City Buildings");

    public VM_NEW_CITY_BUILDINGS WA_VM_NEW_CITY_BUILDINGS = new();
    public VM_Login_Data_Output WA_VM_Login_Data_Output = new();
    public string building_type = "";
    public int clicked_part;
    public int current_level, next_level;
    public string effect_text = "";
    public string effect = "";
    public long remained_time;
    public int nextUpdate = 1;

    public Node CITY_BUILDING_PAGE = null!;
    public Node BUILDINGS_PANEL = null!;
    public Label BUILDINGS_PANEL_HDR = null!;
    public Image BUILDINGS_PANEL_IMG = null!;
    public Label BUILDINGS_PANEL_NEXT_LEVEL = null!;
    public Label BUILDINGS_PANEL_NEXT_LEVEL_EFFEXT = null!;
    public Label BUILDINGS_PANEL_NEXT_LEVEL_DURATION = null!;
    public Node BUILDINGS_PANEL_MAX_LEVEL = null!;
    public Label HAMKARI_NIAZ = null!;
    public Image HAMKARI_NIAZ_IMG = null!;
    public Node HAMKARI_NIAZ_BTN = null!;
    public Button UPGRADE_BTN = null!;
    public Label UPGRADE_BTN_TEXT = null!;
    public Node MAN_POWER_Row_Parent = null!;
    public Node MAN_POWER_REF = null!;
    public Node MAT_REQ_Row_Parent = null!;
    public Node MAT_REQ_REF = null!;
    public Image satrapi_img = null!;
    public Label Satrapi_City_Text = null!;
    public Node Help_Panel = null!;
    /// <summary>The four building buttons' pictures and level texts, in the order of <see cref="City_Building_Rules.Kinds"/>.</summary>
    public Image[] Building_Img = [];
    public Label[] Building_Level = [];

    public string HAMKARI_OK = "HAMKARI_OK", HAMKARI_NOK = "HAMKARI_NOK";

    private Row_List<_MAN_POWER_C>? _slots;
    private Row_List<_CITY_MAT_RREQ_LINE_C>? _reqs;

    private Row_List<_MAN_POWER_C> Slots => _slots ??= new(Scene!, Man_Power_Template, MAN_POWER_Row_Parent)
    {
        Reference = MAN_POWER_REF, Width_Fraction = 0.2f, Height_Fraction = 0.25f, Row_Name = "Man_Power_Row",
    };

    private Row_List<_CITY_MAT_RREQ_LINE_C> Reqs => _reqs ??= new(Scene!, Mat_Req_Template, MAT_REQ_Row_Parent)
    {
        Reference = MAT_REQ_REF, Width_Fraction = 0.99f, Height_Fraction = 0.24f, Row_Name = "Mat_Req_Row",
    };

    /// <summary>The city shown, as the page settled it when it was shown.</summary>
    public static new_city_satrapi_city City => Static_Data.WA_new_city_satrapi_city ?? new();

    protected override void OnEnable()
    {
        base.OnEnable();
        Start_Call(Page_Shown());
    }

    /// <summary>Resets the page, settles the city (the player's own when none was chosen) and returns its read.</summary>
    public Call_Sheet<VM_NEW_CITY_BUILDINGS> Page_Shown()
    {
        PLAY_SOUND("EFF_CLICK");
        Help_Panel.SetActive(false);
        Reset_Choice();
        Read_Account_Settings();
        HAMKARI_NIAZ_BTN.SetActive(false);
        Move_to_City_Panel.SetActive(false);
        current_level = next_level = 0;
        building_type = effect = effect_text = "";
        BUILDINGS_PANEL_NEXT_LEVEL_DURATION.Text = "";
        BUILDINGS_PANEL.SetActive(false);
        var player = Static_Data.WA_VM_Login_Data_OUTPUT_Info;
        // Stored once and never cleared: the hub shows the city last chosen anywhere.
        Static_Data.WA_new_city_satrapi_city ??= new new_city_satrapi_city { SATRAPI = player?.Satrapy_Code ?? 0, CITY = player?.City_Code ?? 0 };
        var city = City;
        satrapi_img.SpriteName = S15_Picture(player?.Satrapy_Code ?? 0);
        Satrapi_City_Text.Text = Clan_Rules.Satrapy_Name(Static_Data.IT_Satrapies, city.SATRAPI) + "، " + Clan_Rules.City_Name(Static_Data.IT_Cities, city.SATRAPI, city.CITY);
        return VM_NEW_CITY_BUILDINGS_OP(city.SATRAPI, city.CITY);
    }

    private string? S15_Picture(int satrapi)
    {
        var name = Clan_Rules.Satrapy_Picture(satrapi);
        var pictures = Scene?.Services.Get<Engine.Resources.ResourceRegistry>();
        return pictures == null ? name : pictures.KnownOr(name, Clan_Rules.Empty_Picture);
    }

    /// <summary>The calls of this page: new form, a retry count of their own, 457 with the call's text for an empty reply.</summary>
    private Call_Sheet<T> Sheet<T>(string path, Action<Json_Body> keys, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> reply, Client_Result empty,
        Action? before, Outcome_Steps<T> success, Action<Call_Outcome<T>>? other, bool action) where T : class => new()
    {
        Path = path,
        Form = Request_Form.New,
        Before = before,
        Body = () => Json_Body.Player_Family_New(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id, keys),
        Reply = reply,
        Null_Reply = Null_Reply_Rule.Empty_Record,
        Empty_Reply = empty,
        Own_Retries = Retries,
        // An action the server may have taken is never sent twice.
        Resends_Only_Unsent = action,
        Success = success,
        Other = other,
    };

    /// <summary>The city's buildings; 670 re-opens what was open, and a city neither the player's nor his clan's closes the page.</summary>
    public Call_Sheet<VM_NEW_CITY_BUILDINGS> VM_NEW_CITY_BUILDINGS_OP(int satrapi, int city) => Sheet(
        Api_VM_NEW_CITY_BUILDINGS_WS, b => b.Number("Satrapi", satrapi).Number("City", city), GameJsonContext.Default.VM_NEW_CITY_BUILDINGS, Empty_Read,
        () => WA_VM_NEW_CITY_BUILDINGS = new(),
        new() { { 670, o => Read_Done(o.Reply) } },
        o =>
        {
            WA_VM_NEW_CITY_BUILDINGS = o.Reply;
            PLAY_SOUND("EMPTY");
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
        action: false);

    private void Read_Done(VM_NEW_CITY_BUILDINGS read)
    {
        WA_VM_NEW_CITY_BUILDINGS = read;
        Draw_Buildings();
        switch (clicked_part)
        {
            case 1: CLICK_TAKHTE_JAMSHID(); break;
            case 2: CLICK_TAKHTE_KHANDAGH(); break;
            case 3: CLICK_TAKHTE_KARIZ(); break;
            case 4: CLICK_SHIP(); break;
            case 10: move_to_city_open(); break;
        }
        if (read.is_conquered_city != 1 && read.is_main_city != 1)
        {
            PLAY_SOUND("EMPTY");
            show_message("W", Not_Yours_Text);
            CITY_BUILDING_PAGE.SetActive(false);
        }
        clicked_part = 0;
    }

    /// <summary>The four buttons show each building at its level.</summary>
    private void Draw_Buildings()
    {
        for (int i = 0; i < City_Building_Rules.Kinds.Length; i++)
        {
            var kind = City_Building_Rules.Kinds[i];
            int level = City_Building_Rules.State_Of(WA_VM_NEW_CITY_BUILDINGS, kind.Type)?.BUILDING_LEVEL ?? 0;
            Building_Img[i].SpriteName = City_Building_Rules.Picture(kind.Type, Math.Clamp(level, 0, City_Building_Rules.Max_Level));
            Building_Level[i].Text = "سطح " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void CLICK_TAKHTE_JAMSHID() => Click_Building(0);
    public void CLICK_TAKHTE_KHANDAGH() => Click_Building(1);
    public void CLICK_TAKHTE_KARIZ() => Click_Building(2);
    public void CLICK_SHIP() => Click_Building(3);

    private void Click_Building(int i)
    {
        var kind = City_Building_Rules.Kinds[i];
        clicked_part = kind.Part;
        current_level = next_level = 0;
        building_type = kind.Type;
        effect = "";
        effect_text = kind.Effect_Text;
        CLICK_BUILDINGS();
    }

    /// <summary>Fills and shows the panel of <see cref="building_type"/> from the last read; a read without that building opens nothing.</summary>
    public void CLICK_BUILDINGS()
    {
        PLAY_SOUND("EFF_CLICK");
        Loader_Panel_waiting?.SetActive(false);
        BUILDINGS_PANEL_MAX_LEVEL.SetActive(false);
        var p = City_Building_Rules.Panel(WA_VM_NEW_CITY_BUILDINGS, building_type, City, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id, Static_Data.IT_Material_Info);
        if (p == null) return;
        current_level = p.Current_Level;
        next_level = p.Next_Level;
        remained_time = p.Remained;
        effect = p.Effect;
        BUILDINGS_PANEL_HDR.Text = p.Header;
        BUILDINGS_PANEL_NEXT_LEVEL.Text = p.Level_Line;
        BUILDINGS_PANEL_NEXT_LEVEL_DURATION.Text = p.Duration_Line;
        BUILDINGS_PANEL_NEXT_LEVEL_EFFEXT.Text = p.Effect;
        BUILDINGS_PANEL_MAX_LEVEL.SetActive(p.Max_Badge);
        HAMKARI_NIAZ.Text = p.Hamkari_Text;
        HAMKARI_NIAZ_IMG.SpriteName = p.Hamkari_Ok ? HAMKARI_OK : HAMKARI_NOK;
        HAMKARI_NIAZ_IMG.Node.SetActive(p.Hamkari_Text.Length > 0);
        HAMKARI_NIAZ_BTN.SetActive(p.Pledge_Button);
        Slots.Fill(p.Slots, (row, slot) => row.WA_VM_MAN_POWER = slot);
        Reqs.Fill(p.Reqs, (row, req) => row.WA_VM_CITY_BL_REQS = req);
        BUILDINGS_PANEL_IMG.SpriteName = p.Picture;
        UPGRADE_BTN_TEXT.Text = p.Order_Text;
        UPGRADE_BTN.Interactable = p.Order_Interactable;
        BUILDINGS_PANEL.SetActive(true);
    }

    /// <summary>Pledges the player's help for the offered level.</summary>
    public void CLICK_AMADEGI()
    {
        PLAY_SOUND("EFF_CLICK");
        var city = City;
        Start_Call(Action_Call(Api_VM_NEW_CITY_AMADEGI_WS, city.SATRAPI, city.CITY, building_type, next_level, o =>
        {
            PLAY_SOUND("ADD_ARMY");
            Reload(o);
            show_message(o.Result.Result_Type, Pledged_Text);
        }));
    }

    /// <summary>The king's order for the offered level.</summary>
    public void DO_UPGARDE()
    {
        PLAY_SOUND("EFF_CLICK");
        var city = City;
        // The type ordered: the reload clears the page's own before the message names it.
        string ordered = building_type;
        Start_Call(Action_Call(Api_VM_NEW_CITY_UPGRADE_WS, city.SATRAPI, city.CITY, ordered, next_level, o =>
        {
            Reload(o);
            PLAY_SOUND("UPG01");
            show_message(o.Result.Result_Type, ordered == "SHIP" ? Ship_Ordered_Text : Ordered_Text);
        }));
    }

    private Call_Sheet<VM_Login_Data_Output> Action_Call(string path, int satrapi, int city, string type, int level, Action<Call_Outcome<VM_Login_Data_Output>> done)
        => Sheet(path, b => b.Number("Satrapi", satrapi).Number("City", city).Text("Building_Type", type).Number("Building_Level", level),
            GameJsonContext.Default.VM_Login_Data_Output, Empty_Read, () => WA_VM_Login_Data_Output = new(),
            new() { { 670, o => { WA_VM_Login_Data_Output = o.Reply; done(o); } } },
            o =>
            {
                WA_VM_Login_Data_Output = o.Reply;
                PLAY_SOUND("EMPTY");
                Reload(o);
                show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
            },
            action: true);

    /// <summary>The page-shown steps after an answered action; the new read follows the action's step.</summary>
    private void Reload<T>(Call_Outcome<T> o) where T : class
    {
        o.Keep_Waiting_Panel = true;
        o.Then(Page_Shown());
    }

    public void CLOSE_BUILDING_PANEL_DO()
    {
        PLAY_SOUND("EFF_BACK");
        BUILDINGS_PANEL.SetActive(false);
    }

    public void BACK()
    {
        PLAY_SOUND("EFF_BACK");
        clicked_part = 0;
        BUILDINGS_PANEL.SetActive(false);
        Slots.Clear();
        Reqs.Clear();
        Choices.Clear();
        CITY_BUILDING_PAGE.SetActive(false);
    }

    public void help_open()
    {
        PLAY_SOUND("EFF_CLICK");
        Help_Panel.SetActive(true);
    }

    public void help_close()
    {
        PLAY_SOUND("EFF_BACK");
        Help_Panel.SetActive(false);
    }

    // A countdown: it steps once a second and rests between.
    protected override double RestsFor => SecondsUntil(nextUpdate);

    protected override void Update()
    {
        double now = Time.Elapsed;
        if (now < nextUpdate) return;
        nextUpdate = (int)now + 1;
        if (remained_time <= 0) return;
        BUILDINGS_PANEL_NEXT_LEVEL_DURATION.Text = Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained((int)Math.Min(remained_time, int.MaxValue));
        remained_time--;
    }
}
