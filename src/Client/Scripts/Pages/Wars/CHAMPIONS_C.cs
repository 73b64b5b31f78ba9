using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Wars;

/// <summary>The objects of one champion slot.</summary>
public sealed class Champion_Slot
{
    public Label? Vill_Name;
    public Label? Owner_Name;
    public Image? Avatar_Code;
    public Image? Icon;
    public Label? Title;
}

/// <summary>
/// Who holds first place at each of the four levels around the player, in the war leagues or in
/// trade; any level's whole ranking opens as a list from the kept reply, and a champion's avatar or a
/// list row opens that player's page over this one.
/// </summary>
public sealed class CHAMPIONS_C : Basic_Pages
{
    public const string Api_READ_CHAMPIONS_WS = "api/Page_1_/READ_CHAMPIONS_WS";
    public const string Toggle_Tag = "CHAMPION_TOGGLE";
    public const string Default_Avatar = "_AVATAR_0000";

    public string? Champion_Type;
    public List<VM_Champions_Info> IT_VM_Champions_Info = new();
    public VM_Champions_Info? WA_VM_Champions_Info;
    public string selected_list = "";
    public string Unique_ID_1 = "";
    public string Unique_ID_2 = "";
    public string Unique_ID_3 = "";
    public string Unique_ID_4 = "";

    public Label? Address_Text;
    /// <summary>Region, city, satrapy and emperor slots, in that order.</summary>
    public Champion_Slot[] Slots_ = [new(), new(), new(), new()];
    public string[] WAR_SPRITE = ["WAR_SPRITE_Region", "WAR_SPRITE_City", "WAR_SPRITE_Satrapi", "WAR_SPRITE_Emperor"];
    public string[] TRADE_SPRITE = ["TRADE_SPRITE_Region", "TRADE_SPRITE_City", "TRADE_SPRITE_Satrapi", "TRADE_SPRITE_Emperor"];
    public Node? Legend;
    public Node? Row_Parent;
    public string Row_Template = Champions_View.Row_Template;
    public Node? Row_Reference;
    public ScrollRect? Row_Scroll;
    public Node? Champion_Trigger;
    public Node? Champions_Page;
    public Node? Dashboard_Page;
    public Node? King_Info_Page;

    private static readonly string[] War_Titles = ["قهرمان بخش", "قهرمان شهر", "قهرمان ساتراپی", "قهرمان امپراتوری"];
    private static readonly string[] Trade_Titles = ["بازرگان برتر بخش", "بازرگان برتر شهر", "بازرگان برتر ساتراپی", "بازرگان برتر امپراتوری"];

    private Row_List<Champion_Ranking_C>? _rows;

    private Row_List<Champion_Ranking_C> Rows => _rows ??= new(Scene!, Row_Template, Row_Parent)
    {
        Reference = Row_Reference,
        Height_Fraction = 0.14f,
        Scroll = Row_Scroll,
        Scroll_To = System.Numerics.Vector2.Zero,
    };

    protected override void OnEnable()
    {
        base.OnEnable();
        Legend?.SetActive(false);
        Champion_Type = Static_Data.Champion_Type;
        IT_VM_Champions_Info = new();
        WA_VM_Champions_Info = null;
        Read_Account_Settings();
        Reset_page();
        Start_Call(READ_CHAMPIONS_OP());
    }

    public void Reset_page()
    {
        Champion_Trigger = Scene?.FindWithTag(Toggle_Tag) ?? Champion_Trigger;
        Champion_Trigger?.GetComponent<Toggle>()?.SetIsOnWithoutNotify(false);
        selected_list = "";
        Unique_ID_1 = Unique_ID_2 = Unique_ID_3 = Unique_ID_4 = "";
        var (titles, icons) = Static_Data.Champion_Type switch
        {
            "WAR_LEAGUES" => (War_Titles, WAR_SPRITE),
            "TRADE_LEAGUES" => (Trade_Titles, TRADE_SPRITE),
            _ => (null, null),
        };
        for (int i = 0; i < 4; i++)
        {
            var s = Slots_[i];
            if (titles != null && icons != null)
            {
                if (s.Title != null) s.Title.Text = titles[i];
                if (s.Icon != null) s.Icon.SpriteName = icons[i];
            }
            if (s.Vill_Name != null) s.Vill_Name.Text = "-";
            if (s.Owner_Name != null) s.Owner_Name.Text = "-";
            if (s.Avatar_Code != null) s.Avatar_Code.SpriteName = Default_Avatar;
        }
        if (Address_Text != null) Address_Text.Text = "-";
    }

    public Call_Sheet<List<VM_Champions_Info>> READ_CHAMPIONS_OP() => new()
    {
        Path = Api_READ_CHAMPIONS_WS,
        Form = Request_Form.Old,
        Before = () =>
        {
            IT_VM_Champions_Info = new();
            WA_VM_Champions_Info = null;
        },
        Body = () => new Json_Body()
            .Text("Unique_ID", Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id)
            .Text("Champion_Type", Champion_Type)
            .Text("Check_Key", Check_Key_Value),
        Reply = GameJsonContext.Default.ListVM_Champions_Info,
        Success =
        {
            { 670, o => { Keep(o.Reply); Fill_Slots(); Write_Header(); } },
            { 677, o => { Keep(o.Reply); Write_Header(); } },
        },
        Other = o =>
        {
            Keep(o.Reply);
            // A reply without rows carries no result: the slots stay empty, with nothing to say.
            if (o.Reply.Count > 0) show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
        Empty_Reply = new(450, "Error in Read Champions"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
    };

    private void Keep(List<VM_Champions_Info> rows) => IT_VM_Champions_Info = rows.FindAll(static r => r != null);

    private void Fill_Slots()
    {
        for (int i = 0; i < 4; i++)
        {
            var row = Champions_Rules.Champion(IT_VM_Champions_Info, Champions_Rules.Levels[i]);
            if (row == null) continue;
            WA_VM_Champions_Info = row;
            if (string.IsNullOrEmpty(row.Champion_Unique_ID)) continue;
            Set_Id(i, row.Champion_Unique_ID);
            var s = Slots_[i];
            if (s.Vill_Name != null) s.Vill_Name.Text = row.Champion_Vill_Name ?? "";
            if (s.Owner_Name != null) s.Owner_Name.Text = row.Champion_Owner_Name ?? "";
            if (s.Avatar_Code != null) s.Avatar_Code.SpriteName = row.Champion_Avatar_Code;
        }
    }

    private void Set_Id(int slot, string id)
    {
        switch (slot)
        {
            case 0: Unique_ID_1 = id; break;
            case 1: Unique_ID_2 = id; break;
            case 2: Unique_ID_3 = id; break;
            default: Unique_ID_4 = id; break;
        }
    }

    private void Write_Header()
    {
        if (Address_Text != null) Address_Text.Text = Champions_Rules.Header(Champion_Type, Static_Data.WA_VM_Login_Data_OUTPUT_Info);
    }

    public void CLICK_CHAMPION_1() => Open_Player(Unique_ID_1);

    public void CLICK_CHAMPION_2() => Open_Player(Unique_ID_2);

    public void CLICK_CHAMPION_3() => Open_Player(Unique_ID_3);

    public void CLICK_CHAMPION_4() => Open_Player(Unique_ID_4);

    public void click_list_region() => List_Of("REGION");

    public void click_list_city() => List_Of("CITY");

    public void click_list_satrapi() => List_Of("SATRAPI");

    public void click_list_emperor() => List_Of("EMPEROR");

    private void List_Of(string level)
    {
        PLAY_SOUND("CLICK_02");
        selected_list = level;
        Show_Ranking_List();
    }

    public void Show_Ranking_List()
    {
        var rows = IT_VM_Champions_Info.FindAll(r => r.Report_Level == selected_list);
        foreach (var r in rows) r.Address_t = Champions_Rules.List_Address(r);
        Rows.Fill(rows, static (row, r) => row.WA_VM_Champions_Info = r);
        Legend?.SetActive(rows.Count > 0);
    }

    public void _Close_Legend()
    {
        PLAY_SOUND("EFF_BACK");
        Legend?.SetActive(false);
    }

    public void _Close_Champion()
    {
        PLAY_SOUND("EFF_BACK");
        Champions_Page?.SetActive(false);
        Dashboard_Page?.SetActive(true);
    }

    public void ON_CHANGE_CHAMPIO_TOGGLE(bool on)
    {
        if (!on) return;
        if (!string.IsNullOrEmpty(Static_Data.Champion_Unique_ID)) Open_Player(Static_Data.Champion_Unique_ID);
        Champion_Trigger?.GetComponent<Toggle>()?.SetIsOnWithoutNotify(false);
    }

    private void Open_Player(string? id)
    {
        if (string.IsNullOrEmpty(id)) return;
        Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED = new VM_Login_Data_OUTPUT_MAP { Unique_Id = id };
        King_Info_Page?.SetActive(true);
    }
}

/// <summary>One row of a champions list: place, points, village, owner and place text; the own row marked.</summary>
public sealed class Champion_Ranking_C : Behaviour
{
    public VM_Champions_Info? WA_VM_Champions_Info;
    public Label? Rank;
    public Label? Point;
    public Label? Village_Name;
    public Label? Owner_Name;
    public Label? Address_t;
    public Button? Ranking_Avatar;
    public Button? Row_BTN;
    public Node? Is_Owner_Panel;
    public Panel? panel_color;
    public SKColor Dark = Palette.Parchment;
    public SKColor Light = Palette.Cream;

    private static readonly CultureInfo En_US = CultureInfo.GetCultureInfo("en-US");
    private bool _bound;

    protected override void OnEnable()
    {
        Is_Owner_Panel?.SetActive(false);
        var r = WA_VM_Champions_Info;
        if (r == null) return;
        if (r.is_Owner == 1) Is_Owner_Panel?.SetActive(true);
        if (Rank != null) Rank.Text = Champions_Rules.Rank_Text(r.Rank);
        if (panel_color != null) panel_color.Color = Flight_Rows.Dark_Stripe(r.Rank) ? Dark : Light;
        if (Point != null) Point.Text = r.Point.ToString("N0", En_US);
        if (Ranking_Avatar?.Node.GetComponent<Image>() is { } avatar) avatar.SpriteName = r.Champion_Avatar_Code;
        if (Village_Name != null) Village_Name.Text = r.Champion_Vill_Name ?? "";
        if (Owner_Name != null) Owner_Name.Text = r.Champion_Owner_Name ?? "";
        if (Address_t != null) Address_t.Text = r.Address_t ?? "";
        if (_bound) return;
        _bound = true;
        if (Ranking_Avatar != null) Ranking_Avatar.Clicked += OnBtn1Click;
        if (Row_BTN != null) Row_BTN.Clicked += OnBtn1Click;
    }

    public void OnBtn1Click()
    {
        var id = WA_VM_Champions_Info?.Champion_Unique_ID;
        Row_Relay.Tap(Scene, CHAMPIONS_C.Toggle_Tag, () => Static_Data.Champion_Unique_ID = id);
    }
}
