using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.Pages.Messaging;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

/// <summary>
/// The report of one finished league match or single war: the header of its kind, both players with
/// their result, every attack step, both formations with their heroes, and the replay. A chain of reads
/// runs on each showing: player 1, player 2, the steps, the formations.
/// </summary>
public sealed class MATCH_DETAIL_C : Basic_Pages
{
    public const string Api_READ_KING_Info_WS3 = "api/Page_1_/READ_KING_Info_WS3";
    public const string League_Mode = "PADESHAHAN";
    public const string Single_Mode = "SINGLE_WAR";

    public VM_W03_REGION_WAR_MATCHES_DTL? Match_Line_Clicked;
    public VM_Login_Data_OUTPUT_Info? WA_VM_Login_Data_OUTPUT_Info_1, WA_VM_Login_Data_OUTPUT_Info_2;
    public List<W04_REGION_WAR_MATCHES_DTL> IT_W04_REGION_WAR_MATCHES_DTL = new();
    public List<W05_REGION_WAR_MATCHES_DTL_FORMATIONS> IT_W05_REGION_WAR_MATCHES_DTL_FORMATIONS = new();

    public Node War_Panel_Region = null!, War_Panel_Single = null!;
    public ATT_HISTORY_C War_History_Row = null!;
    public Label Title_1_Match_League_Name = null!, Title_2_Match_Address = null!, Title_3_League_Level_No = null!, League_Day = null!;
    public Image War_Type_MAIN_Logo = null!, Attack_Type_BG = null!, MATCH_PAGE_BG = null!;
    public Button Attack_Type_Logo = null!;
    public Report_Players Players = new();
    public string Row_Template = War_Rows_View.War_Line_Template;
    public Node WAR_Parent = null!;
    public Node Panel_War_Line_Ref_Size = null!;
    public ScrollRect my_scrollview = null!;
    public Report_Formation Formation = new();
    public Node Dashboard = null!, MAP = null!, Match_Detail_Page = null!, King_Info_Page = null!, WAR_ANIM_Page = null!;
    public string Empty = War_Art.Blank;
    public string Region_War_Logo = "LEAGUE_REGION";
    public string Region_War_BG_1 = War_Page_Art.Bg_Single;
    public string Region_War_BG_2 = War_Page_Art.Bg_Other;
    public string MATCH_PAGE_BG_1 = War_Page_Art.Bg_Single;
    public string MATCH_PAGE_BG_2 = War_Page_Art.Bg_Other;

    private Row_List<WAR_LINES_C>? _steps;
    private string _address_1 = "", _address_2 = "";

    private Row_List<WAR_LINES_C> Steps => _steps ??= new(Scene!, Row_Template, WAR_Parent)
    {
        Reference = Panel_War_Line_Ref_Size,
        Height_Fraction = 0.31f,
        Width_Fraction = 0.985f,
        Row_Name = "War_Line",
    };

    /// <summary>The step rows of the last read, in the order shown.</summary>
    public IEnumerable<WAR_LINES_C> Shown_Steps() => Steps.Rows.Take(Steps.Shown);

    private static string Mode => Static_Data.Source_Match_Detail_Page ?? "";

    private IEnumerable<Slot_Row> Slots => IT_W05_REGION_WAR_MATCHES_DTL_FORMATIONS.Select(Slot_Row.Of);

    protected override void OnEnable()
    {
        base.OnEnable();
        War_Panel_Region.SetActive(false);
        War_Panel_Single.SetActive(false);
        Static_Data.Source_Match_Vill_A = Static_Data.Source_Match_Vill_D = Static_Data.Source_Match_Owner_A = Static_Data.Source_Match_Owner_D = "";
        Formation.Clear();
        Players.Clear(Empty);
        Steps.Clear();
        IT_W05_REGION_WAR_MATCHES_DTL_FORMATIONS = new();
        WA_VM_Login_Data_OUTPUT_Info_1 = WA_VM_Login_Data_OUTPUT_Info_2 = null;
        Read_Account_Settings();
        Title_1_Match_League_Name.Text = Title_2_Match_Address.Text = Title_3_League_Level_No.Text = League_Day.Text = "";
        if (Mode == Single_Mode)
        {
            War_History_Row.WA_VM_war_History = Static_Data.WA_VM_war_History;
            War_Panel_Single.SetActive(true);
            Formation.Boxes_A[6].PANEL_HERO_F.SetActive(false);
            Formation.Boxes_D[6].PANEL_HERO_F.SetActive(true);
            War_Type_MAIN_Logo.SpriteName = Empty;
            Attack_Type_Logo.Node.RequireComponent<Image>().SpriteName = Empty;
            Attack_Type_BG.SpriteName = Region_War_BG_1;
            MATCH_PAGE_BG.SpriteName = MATCH_PAGE_BG_1;
            Title_2_Match_Address.Text = "نبرد دهکده ها";
        }
        else if (Mode == League_Mode)
        {
            War_Panel_Region.SetActive(true);
            Formation.Boxes_A[6].PANEL_HERO_F.SetActive(false);
            Formation.Boxes_D[6].PANEL_HERO_F.SetActive(false);
            IT_W04_REGION_WAR_MATCHES_DTL = new();
            War_Type_MAIN_Logo.SpriteName = Region_War_Logo;
            Attack_Type_Logo.Node.RequireComponent<Image>().SpriteName = Region_War_Logo;
            Attack_Type_BG.SpriteName = Region_War_BG_2;
            MATCH_PAGE_BG.SpriteName = MATCH_PAGE_BG_2;
        }
        else return;
        Match_Line_Clicked = Static_Data.Match_Line_Clicked;
        if (Mode == League_Mode && Match_Line_Clicked is { } m)
        {
            Title_1_Match_League_Name.Text = "لیگ قهرمانان (بخش)";
            Title_2_Match_Address.Text = War_Report_Texts.League_Address(m.Satrapi, m.City, m.Region);
            Title_3_League_Level_No.Text = " سطح " + Digits(m.League_Level) + " - لیگ " + Digits(m.League_No);
        }
        connecting_tries = 0;
        Start_Call(READ_KING_Info_1());
    }

    private static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);

    private Call_Sheet<VM_Login_Data_OUTPUT_Info> King_Read(string? player, Action<VM_Login_Data_OUTPUT_Info> keep, Action<Call_Outcome<VM_Login_Data_OUTPUT_Info>> read) => new()
    {
        Path = Api_READ_KING_Info_WS3,
        Form = Request_Form.Old,
        Body = () => new Json_Body()
            .Text("Phone_No", "_")
            .Text("Unique_ID_M", Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id)
            .Text("Unique_ID", player)
            .Text("Check_Key", Check_Key_Value),
        Reply = GameJsonContext.Default.VM_Login_Data_OUTPUT_Info,
        Success = { { 670, o => { keep(o.Reply); read(o); } } },
        Other = o => { keep(o.Reply); show_message(o.Result.Result_Type, o.Result.Result_Short_Text); },
        Empty_Reply = new(450, "Error in Read King Info"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
        Own_Retries = War_Calls.Retries,
    };

    public Call_Sheet<VM_Login_Data_OUTPUT_Info> READ_KING_Info_1() => King_Read(Match_Line_Clicked?.Player_Unique_ID_1,
        r => WA_VM_Login_Data_OUTPUT_Info_1 = r, o => { o.Keep_Waiting_Panel = true; o.Then(READ_KING_Info_2()); });

    public Call_Sheet<VM_Login_Data_OUTPUT_Info> READ_KING_Info_2() => King_Read(Match_Line_Clicked?.Player_Unique_ID_2,
        r => WA_VM_Login_Data_OUTPUT_Info_2 = r, Players_Read);

    private void Players_Read(Call_Outcome<VM_Login_Data_OUTPUT_Info> o)
    {
        var m = Match_Line_Clicked ?? new VM_W03_REGION_WAR_MATCHES_DTL();
        var one = WA_VM_Login_Data_OUTPUT_Info_1 ?? new VM_Login_Data_OUTPUT_Info();
        var two = WA_VM_Login_Data_OUTPUT_Info_2 ?? new VM_Login_Data_OUTPUT_Info();
        Static_Data.Source_Match_Vill_A = m.Player_Village_Name_1;
        Static_Data.Source_Match_Vill_D = m.Player_Village_Name_2;
        Static_Data.Source_Match_Owner_A = m.Player_Owner_Name_1;
        Static_Data.Source_Match_Owner_D = m.Player_Owner_Name_2;
        string address_1 = War_Report_Texts.Player_Address(one), address_2 = War_Report_Texts.Player_Address(two);
        Players.Show(one.Avatar_Image, m.Player_Village_Name_1, m.Player_Owner_Name_1, address_1, two.Avatar_Image, m.Player_Village_Name_2, m.Player_Owner_Name_2, address_2);
        o.Keep_Waiting_Panel = true;
        if (Mode == League_Mode)
        {
            League_Day.Text = "لیگ قهرمانان سطح " + Digits(m.League_Level) + " لیگ " + Digits(m.League_No);
            o.Then(Steps_Then_Formations());
            return;
        }
        // The replay's header takes the two addresses as this page composed them.
        (_address_1, _address_2) = (address_1, address_2);
        var info = Static_Data.WA_VM_WAR_ROW_INFO ??= new VM_WAR_ROW_INFO();
        info.Player_Address_A = address_1;
        info.Player_Address_D = address_2;
        o.Then(Steps_Then_Formations());
    }

    // The formations are read only after steps that drew.
    private System.Collections.IEnumerator Steps_Then_Formations()
    {
        bool league = Mode == League_Mode;
        bool drawn = false;
        void Shown(List<W04_REGION_WAR_MATCHES_DTL> steps)
        {
            Show_Steps(steps);
            drawn = true;
        }
        yield return league
            ? Request.Run(this, War_Report_Calls.READ_MATCH_DTL_PADESHAHAN(this, Shown))
            : Request.Run(this, War_Report_Calls.READ_MATCH_DTL_SINGLE(this, Shown));
        if (!drawn) yield break;
        yield return league
            ? Request.Run(this, War_Report_Calls.READ_W05_REGION_WAR_MATCHES_DTL_FORMATIONS(this, Show_Formation))
            : Request.Run(this, War_Report_Calls.READ_SINGLE_WAR_MATCHES_DTL_FORMATIONS(this, Show_Formation));
    }

    private void Show_Steps(List<W04_REGION_WAR_MATCHES_DTL> steps)
    {
        IT_W04_REGION_WAR_MATCHES_DTL = steps;
        Steps.Fill(steps, static (row, step) => row.WA_W04_REGION_WAR_MATCHES_DTL = step);
        foreach (var s in steps)
            if (!string.IsNullOrEmpty(s.Winner)) Players.Result(s.Winner);
        StartCoroutine(War_Rows_View.Scroll_To_End(my_scrollview));
    }

    private void Show_Formation(List<W05_REGION_WAR_MATCHES_DTL_FORMATIONS> rows)
    {
        IT_W05_REGION_WAR_MATCHES_DTL_FORMATIONS = rows;
        Formation.Fill(Slots);
    }

    public void _Click_Avatar1() => Open_Player(WA_VM_Login_Data_OUTPUT_Info_1);

    public void _Click_Avatar2() => Open_Player(WA_VM_Login_Data_OUTPUT_Info_2);

    private void Open_Player(VM_Login_Data_OUTPUT_Info? player)
    {
        if (player == null) return;
        Player_Page.Open(Scene!, Player_Page.Id_Only(player.Unique_Id), page: King_Info_Page);
    }

    public void _OPEN_ANIM()
    {
        // The hand-over replaces the header, so every press starts again from the addresses kept here.
        if (Mode == Single_Mode) Static_Data.WA_VM_WAR_ROW_INFO = new VM_WAR_ROW_INFO { Player_Address_A = _address_1, Player_Address_D = _address_2 };
        War_Report_Sides.Hand_To_Replay(IT_W04_REGION_WAR_MATCHES_DTL, IT_W05_REGION_WAR_MATCHES_DTL_FORMATIONS);
        PLAY_SOUND("EFF_CLICK");
        War_Calls.Show_Over(Scene!, WAR_ANIM_Page);
    }

    public void Back()
    {
        PLAY_SOUND("EFF_BACK");
        var mode = Mode;
        if (mode is not (League_Mode or Single_Mode)) return;
        Static_Data.Source_Match_Detail_Page = "";
        if (mode == League_Mode) IT_W04_REGION_WAR_MATCHES_DTL = new();
        Match_Detail_Page.SetActive(false);
    }

    public void Home()
    {
        if (Mode != League_Mode)
        {
            Back();
            return;
        }
        PLAY_SOUND("EFF_BACK");
        Static_Data.Source_Match_Detail_Page = "";
        IT_W04_REGION_WAR_MATCHES_DTL = new();
        MAP.SetActive(false);
        Match_Detail_Page.SetActive(false);
        Dashboard.SetActive(true);
        // The league page the hub made lies under the pages' parent.
        var league = Scene!.Root.Find(Scene_Paths.Dashboard_Page_Parent + "/" + MAP_PADESHAHAN_View.Copy_Name);
        if (league != null) Scene.Destroy(league);
    }

    public void Click_Box(string side, int box)
    {
        PLAY_SOUND("EFF_CLICK");
        Formation.reset_hero_Detail();
        Formation.Fill_Detail_Info(Slots, side, box);
    }

    public void _Close_Hero_Detail()
    {
        PLAY_SOUND("EFF_BACK");
        Formation.Hero_Detail_Panel.SetActive(false);
    }
}

/// <summary>The two player blocks of a report: player 1 (side A) on the right, player 2 (side D) on the left.</summary>
public sealed class Report_Players
{
    public Button Player_Avatar_1 = null!, Player_Avatar_2 = null!;
    public Label Player_Village_Name_1 = null!, Player_Village_Name_2 = null!, Player_Owner_Name_1 = null!, Player_Owner_Name_2 = null!,
        Player_Address_1 = null!, Player_Address_2 = null!;
    public Image Result_R = null!, Result_L = null!;
    public string winning = War_Page_Art.Win, loosing = War_Page_Art.Loose, drawing = War_Page_Art.Draw;

    public void Clear(string empty)
    {
        Result_R.SpriteName = empty;
        Result_L.SpriteName = empty;
        foreach (var l in (Label[])[Player_Village_Name_1, Player_Village_Name_2, Player_Owner_Name_1, Player_Owner_Name_2, Player_Address_1, Player_Address_2]) l.Text = "";
    }

    public void Show(string? avatar_1, string? village_1, string? owner_1, string address_1, string? avatar_2, string? village_2, string? owner_2, string address_2)
    {
        Row_Pictures.Show(Player_Avatar_1.Node.RequireComponent<Image>(), avatar_1);
        Row_Pictures.Show(Player_Avatar_2.Node.RequireComponent<Image>(), avatar_2);
        (Player_Village_Name_1.Text, Player_Owner_Name_1.Text, Player_Address_1.Text) = (village_1 ?? "", owner_1 ?? "", address_1);
        (Player_Village_Name_2.Text, Player_Owner_Name_2.Text, Player_Address_2.Text) = (village_2 ?? "", owner_2 ?? "", address_2);
    }

    /// <summary>The result images of a non-empty winner: "A" wins on the right, "D" on the left, anything else a draw.</summary>
    public void Result(string winner)
    {
        (Result_R.SpriteName, Result_L.SpriteName) = winner switch
        {
            "A" => (winning, loosing),
            "D" => (loosing, winning),
            _ => (drawing, drawing),
        };
    }
}

/// <summary>The report pages' place texts.</summary>
public static class War_Report_Texts
{
    /// <summary>"ساتراپی S - شهر C - بخش R" of a league, each matching row in turn; region 9 is "بخش  مرکزی شهر".</summary>
    public static string League_Address(int satrapi, int city, int region)
    {
        var text = "";
        foreach (var s in Static_Data.IT_Satrapies) if (s.Satrapy_Code == satrapi) text = "ساتراپی " + s.Satrapy_Name;
        foreach (var c in Static_Data.IT_Cities) if (c.Satrapy_Code == satrapi && c.City_Code == city) text += " - شهر " + c.City_Name;
        if (VM_A02_Regions.Is_City_Centre(region)) return text + " - بخش  مرکزی شهر";
        foreach (var r in Static_Data.IT_Regions) if (r.Satrapy_Code == satrapi && r.City_Code == city && r.Region_Code == region) text += " - بخش " + r.Region_Name;
        return text;
    }

    /// <summary>A player's home: satrapy, city and region names between blanks; region 9 is "  مرکزی شهر".</summary>
    public static string Player_Address(VM_Login_Data_OUTPUT_Info p)
    {
        ArgumentNullException.ThrowIfNull(p);
        var text = "";
        foreach (var s in Static_Data.IT_Satrapies) if (s.Satrapy_Code == p.Satrapy_Code) text = s.Satrapy_Name ?? "";
        foreach (var c in Static_Data.IT_Cities) if (c.Satrapy_Code == p.Satrapy_Code && c.City_Code == p.City_Code) text += " " + c.City_Name;
        if (VM_A02_Regions.Is_City_Centre(p.Region_Code)) return text + "  مرکزی شهر";
        foreach (var r in Static_Data.IT_Regions) if (r.Satrapy_Code == p.Satrapy_Code && r.City_Code == p.City_Code && r.Region_Code == p.Region_Code) text += " " + r.Region_Name;
        return text;
    }
}
