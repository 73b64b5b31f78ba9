using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Wars;

/// <summary>
/// One region war league: the standings of its eight kings, its 28 matches and, for a king of the
/// league, its chat; the reward table for levels 1 to 3 and the league army. Reads run as one chain
/// on each showing: standings, matches, chat. A table line opens that king's page, a fought match
/// its report.
/// </summary>
public sealed partial class MAP_PADESHAHAN_C : Basic_Pages
{
    public const string Api_READ_DTL_REGION_LEAGUES_WS = "api/Page_1_/READ_DTL_REGION_LEAGUES_WS";
    public const string Api_READ_DTL_REGION_MATCHES_WS = "api/Page_1_/READ_DTL_REGION_MATCHES_WS";
    public const string Region_War = "REGION_WAR";
    public const string Match_Tag = "MATCH_LINE";
    public const string Not_Fought = "این نبرد هنوز انجام نشده";
    public const int Match_Rows = 28;

    public Node MAP_PADESHAHAN = null!;
    [Set_By_Page] public Node? Dahboaed_Page, MAP_Page, King_Info_Page, Match_Detail_Page, Buildings_Click_Page;
    public Label League_Address = null!;
    public Label League_Level_No = null!;
    public Label Text_Level = null!;
    public Button[] BTN_Level_ = new Button[6];
    public Node PREV_Panel = null!;
    public List<VM_W02_REGION_WAR_LEAGUES> IT_VM_W02_REGION_WAR_LEAGUES = new();
    public string Table_Row_Template = War_Rows_View.Table_Line_Template;
    public Node Table_Parent = null!;
    public Node Table_All = null!;
    /// <summary>Shown in the table's place when the standings come back without a line.</summary>
    public Node Table_Empty = null!;
    public Node Table_click_toggle = null!;
    public List<VM_W03_REGION_WAR_MATCHES_DTL> IT_VM_W03_REGION_WAR_MATCHES_DTL = new();
    public Node Match_Panel = null!;
    public MATCH_LINE_C[] Match_ = new MATCH_LINE_C[Match_Rows];
    public Node Matches_click_toggle = null!;
    public int owner_league;

    private Row_List<TABLE_LINE_C>? _table;

    private Row_List<TABLE_LINE_C> Table => _table ??= new(Scene!, Table_Row_Template, Table_Parent)
    {
        Reference = Table_All,
        Height_Fraction = 0.125f,
        Width_Fraction = 1,
        Row_Name = "Table_Line",
    };

    /// <summary>The standings rows of the last read, in reply order.</summary>
    public IEnumerable<TABLE_LINE_C> Shown_Table_Rows() => Table.Rows.Take(Table.Shown);

    private static VM_REGION_WAR_LEAGUE_PAGE League => Static_Data.WA_VM_REGION_WAR_LEAGUE_PAGE ?? new VM_REGION_WAR_LEAGUE_PAGE();

    protected override void OnEnable()
    {
        base.OnEnable();
        var canvas = Scene!.Root;
        Dahboaed_Page = canvas.Require(Scene_Paths.Dashboard_Page);
        MAP_Page = canvas.Require(Scene_Paths.Map);
        King_Info_Page = canvas.Require(Scene_Paths.King_Info_Page);
        Match_Detail_Page = canvas.Require(Scene_Paths.Match_Detail_Page);
        Buildings_Click_Page = canvas.Require(Scene_Paths.Buildings_Click_Page);
        Read_Account_Settings();

        Rewards_Panel.SetActive(false);
        Rewards_BTN_Panel.SetActive(false);
        PREV_Panel.SetActive(Static_Data.Prev_or_Current_League == "PREV");
        foreach (var b in BTN_Level_) b.Interactable = false;
        Text_Level.Text = "";
        owner_league = 0;
        Message_Input.Text = "";
        Reported_W01_REGION_Message_Toggle.SetIsOnWithoutNotify(false);
        Table_All.SetActive(false);
        Table_Empty.SetActive(false);

        var l = League;
        League_Address.Text = Shared_Methods.Shared_Methods.Address(l.Satrapi, l.City, l.Region);
        League_Level_No.Text = "دوره " + Digits(l.Region_Round) + " - سطح " + Digits(l.League_Level) + " - لیگ " + Digits(l.League_No);
        if (l.League_Level is >= 1 and <= 6) BTN_Level_[l.League_Level - 1].Interactable = true;
        Text_Level.Text = "سطح " + Digits(l.League_Level);

        Off(Table_click_toggle);
        Off(Matches_click_toggle);
        Start_Call(READ_DTL_REGION_LEAGUES_OP());
    }

    private static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Off(Node toggle) => toggle.RequireComponent<Toggle>().SetIsOnWithoutNotify(false);

    /// <summary>The standings and the matches send the same keys, in this order.</summary>
    private Json_Body League_Body() => Json_Body.Phone_Family(this, b =>
    {
        var l = League;
        b.Text("League_Type", l.League_Type)
            .Number_Text("Region_Round", l.Region_Round)
            .Number_Text("Satrapi", l.Satrapi)
            .Number_Text("City", l.City)
            .Number_Text("Region", l.Region)
            .Number_Text("League_Level", l.League_Level)
            .Number_Text("League_No", l.League_No);
    });

    public Call_Sheet<List<VM_W02_REGION_WAR_LEAGUES>> READ_DTL_REGION_LEAGUES_OP() => new()
    {
        Path = Api_READ_DTL_REGION_LEAGUES_WS,
        Form = Request_Form.Old,
        Before = () =>
        {
            owner_league = 0;
            Message_Panel_X.SetActive(false);
            Table_All.SetActive(false);
            Table_Empty.SetActive(false);
            IT_VM_W02_REGION_WAR_LEAGUES = new();
        },
        Body = League_Body,
        Reply = GameJsonContext.Default.ListVM_W02_REGION_WAR_LEAGUES,
        Success = { { 670, Fill_Table } },
        Other = o =>
        {
            // A league without lines has nothing to show and nothing to say.
            if (o.Reply.Count == 0) Table_Empty.SetActive(true);
            else show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
        Empty_Reply = new(450, "Error in Read Region Matches"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
        Own_Retries = War_Calls.Retries,
    };

    private void Fill_Table(Call_Outcome<List<VM_W02_REGION_WAR_LEAGUES>> o)
    {
        var l = League;
        Rewards_BTN_Panel.SetActive(l.League_Type == Region_War && l.League_Level <= 3);
        IT_VM_W02_REGION_WAR_LEAGUES = o.Reply.FindAll(static r => r != null);
        foreach (var line in IT_VM_W02_REGION_WAR_LEAGUES)
            if (line.Owner_Unique_ID == line.Player_Unique_ID) owner_league = 1;
        // Shown before the fill, so the rows take their size from the table.
        Table_All.SetActive(true);
        Table.Fill(IT_VM_W02_REGION_WAR_LEAGUES, static (row, line) => row.WA_VM_W02_REGION_WAR_LEAGUES = line);
        o.Keep_Waiting_Panel = true;
        o.Then(READ_DTL_REGION_MATCHES_OP());
    }

    public Call_Sheet<List<VM_W03_REGION_WAR_MATCHES_DTL>> READ_DTL_REGION_MATCHES_OP() => new()
    {
        Path = Api_READ_DTL_REGION_MATCHES_WS,
        Form = Request_Form.Old,
        Before = () => IT_VM_W03_REGION_WAR_MATCHES_DTL = new(),
        Body = League_Body,
        Reply = GameJsonContext.Default.ListVM_W03_REGION_WAR_MATCHES_DTL,
        Success = { { 670, Fill_Matches } },
        Other = o => { if (o.Reply.Count > 0) show_message(o.Result.Result_Type, o.Result.Result_Short_Text); },
        Empty_Reply = new(450, "Error in Read Region Matches"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
        Own_Retries = War_Calls.Retries,
    };

    private void Fill_Matches(Call_Outcome<List<VM_W03_REGION_WAR_MATCHES_DTL>> o)
    {
        IT_VM_W03_REGION_WAR_MATCHES_DTL = o.Reply.FindAll(static m => m != null);
        // Matches after the 28th are dropped; a row without a match keeps what it had.
        for (int i = 0; i < Match_.Length && i < IT_VM_W03_REGION_WAR_MATCHES_DTL.Count; i++)
            Match_[i].WA_VM_W03_REGION_WAR_MATCHES_DTL = IT_VM_W03_REGION_WAR_MATCHES_DTL[i];
        foreach (var row in Match_)
        {
            row.Node.SetActive(false);
            row.Node.SetActive(true);
        }
        Match_Panel.SetActive(false);
        Match_Panel.SetActive(true);
        if (owner_league != 1) return;
        Message_Panel_X.SetActive(true);
        o.Keep_Waiting_Panel = true;
        o.Then(READ_REGION_MESSAGES());
    }

    public void Back()
    {
        PLAY_SOUND("EFF_BACK");
        Static_Data.Prev_or_Current_League = "";
        MAP_PADESHAHAN.SetActive(false);
        MAP_Page?.SetActive(true);
        Scene!.Destroy(MAP_PADESHAHAN);
    }

    public void Home()
    {
        PLAY_SOUND("EFF_BACK");
        Static_Data.Prev_or_Current_League = "";
        MAP_Page?.SetActive(false);
        MAP_PADESHAHAN.SetActive(false);
        Dahboaed_Page?.SetActive(true);
        Scene!.Destroy(MAP_PADESHAHAN);
    }

    public void Open_Army_Panel()
    {
        PLAY_SOUND("ARMY");
        Static_Data.Buildings_Click_Source = Region_War;
        Static_Data.Buildings_Click_Page = Building_Click.Building_Click_Rules.Region_War_Page;
        Buildings_Click_Page?.SetActive(true);
    }

    public void Update_Army_Panel()
    {
    }

    public void TABLE_LINE_toggle_Click(bool on)
    {
        if (!on) return;
        Player_Page.Open(Scene!, Player_Page.Id_Only(Static_Data.Table_Line_Clicked?.Player_Unique_ID), page: King_Info_Page);
        Off(Table_click_toggle);
    }

    public void MATCH_LINE_toggle_Click(bool on)
    {
        if (!on) return;
        PLAY_SOUND("EFF_CLICK");
        Off(Matches_click_toggle);
        // A second tap while the report is open does nothing.
        if (Match_Detail_Page == null || Match_Detail_Page.ActiveInHierarchy) return;
        if (Static_Data.Match_Line_Clicked?.Match_Done != 1)
        {
            show_message("W", Not_Fought);
            PLAY_SOUND("EMPTY");
            return;
        }
        Static_Data.Source_Match_Detail_Page = "PADESHAHAN";
        War_Calls.Show_Over(Scene!, Match_Detail_Page);
    }
}

/// <summary>One match of the league: the two villages with their result marks and the date, planned or fought.</summary>
public sealed class MATCH_LINE_C : Behaviour
{
    public VM_W03_REGION_WAR_MATCHES_DTL? WA_VM_W03_REGION_WAR_MATCHES_DTL;
    public Label Match_Date = null!;
    public Label Player_Village_1 = null!, Player_Village_2 = null!;
    public Image Rsult_Player_1 = null!, Rsult_Player_2 = null!;
    public Button Panel_Button = null!;
    public string Wait = War_Page_Art.Wait;
    public string Win = War_Page_Art.Win;
    public string Draw = War_Page_Art.Draw;
    public string Loose = War_Page_Art.Loose;
    public SKColor Color_Normal = Palette.Bronze;
    public SKColor Color_Owner = Palette.Lapis;
    [Set_By_Page] public Node? MATCH_LINE_trigger_click_toggle;

    // Bound once: a row shown again still hands over once per tap.
    protected override void Awake() => Panel_Button.Clicked += OnBtn1Click;

    protected override void OnEnable()
    {
        MATCH_LINE_trigger_click_toggle = Scene?.FindWithTag(MAP_PADESHAHAN_C.Match_Tag);
        if (WA_VM_W03_REGION_WAR_MATCHES_DTL is not { } m) return;
        Player_Village_1.Text = m.Player_Village_Name_1 ?? "";
        Player_Village_2.Text = m.Player_Village_Name_2 ?? "";
        if (m.Match_Done == 0)
        {
            Rsult_Player_1.SpriteName = Wait;
            Rsult_Player_2.SpriteName = Wait;
            Match_Date.Text = Date(m.Match_Plan_Date);
        }
        if (m.Match_Done == 1) Match_Date.Text = Date(m.Match_Actual_Date);
        switch (m.Match_Result)
        {
            case 1: (Rsult_Player_1.SpriteName, Rsult_Player_2.SpriteName) = (Win, Loose); break;
            case 2: (Rsult_Player_1.SpriteName, Rsult_Player_2.SpriteName) = (Loose, Win); break;
            case 3: (Rsult_Player_1.SpriteName, Rsult_Player_2.SpriteName) = (Draw, Draw); break;
        }
        Player_Village_1.Color = m.Player_Unique_ID_1 == m.Owner_Unique_ID ? Color_Owner : Color_Normal;
        Player_Village_2.Color = m.Player_Unique_ID_2 == m.Owner_Unique_ID ? Color_Owner : Color_Normal;
    }

    private static string Date(DateTime t) => Basic_Pages.Solar_Date_Text(t) + " - " + t.ToString("HH:mm:ss", CultureInfo.InvariantCulture);

    public void OnBtn1Click()
    {
        if (WA_VM_W03_REGION_WAR_MATCHES_DTL is not { } m) return;
        MATCH_LINE_trigger_click_toggle = Row_Relay.Tap(Scene, MAP_PADESHAHAN_C.Match_Tag, () => Static_Data.Match_Line_Clicked = m);
    }
}
