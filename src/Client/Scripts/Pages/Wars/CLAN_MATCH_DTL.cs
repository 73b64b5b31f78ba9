using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Messaging;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

/// <summary>
/// The report of one clan war: both clans with flags, names and homes, the attack steps, the
/// attacker's trap losses, both formations of 13 boxes with their heroes; a chain of reads runs on
/// each showing: sides, steps, formations. A clan war has no replay.
/// </summary>
public sealed class CLAN_MATCH_DTL : Basic_Pages
{
    public const string Api_READ_CLAN_WAR_SIDES_WS = "api/Page_1_/READ_CLAN_WAR_SIDES_WS";
    public const string Soon = "به زودی";

    public List<S01_CLAN_IDS> IT_S01_CLAN_IDS = new();
    public List<W04_REGION_WAR_MATCHES_DTL> IT_SS02_CLAN_WAR_MATCHES_DTL = new();
    public List<SS03_CLAN_WAR_MATCHES_DTL_FORMATIONS> IT_SS03_CLAN_WAR_MATCHES_DTL_FORMATIONS = new();
    public VM_Login_Data_OUTPUT_Info WA_VM_Login_Data_OUTPUT_Info_1 = new(), WA_VM_Login_Data_OUTPUT_Info_2 = new();
    public Button FLAG_RIGHT = null!, FLAG_LEFT = null!;
    public Report_Players Players = new();
    public Label Title_1_Match_League_Name = null!, Title_2_Match_Address = null!, Title_3_League_Level_No = null!, League_Day = null!;
    public Image War_Type_MAIN_Logo = null!, Attack_Type_BG = null!, MATCH_PAGE_BG = null!;
    public Button Attack_Type_Logo = null!;
    public Label TRAP_LOST_A = null!;
    public string Row_Template = War_Rows_View.War_Line_Template;
    public Node WAR_Parent = null!;
    public Node Panel_War_Line_Ref_Size = null!;
    public ScrollRect my_scrollview = null!;
    public Report_Formation Formation = new() { First_Slot = 0 };
    public Node Match_Detail_Page = null!;
    public string Empty = War_Art.Blank;
    public string Region_War_BG_1 = War_Page_Art.Bg_Single;
    public string MATCH_PAGE_BG_1 = War_Page_Art.Bg_Single;

    private Row_List<WAR_LINES_C>? _steps;

    private Row_List<WAR_LINES_C> Steps => _steps ??= new(Scene!, Row_Template, WAR_Parent)
    {
        Reference = Panel_War_Line_Ref_Size,
        Height_Fraction = 0.35f,
        Width_Fraction = 0.985f,
        Row_Name = "War_Line",
    };

    /// <summary>The step rows of the last read, in the order shown.</summary>
    public IEnumerable<WAR_LINES_C> Shown_Steps() => Steps.Rows.Take(Steps.Shown);

    private IEnumerable<Slot_Row> Slots => IT_SS03_CLAN_WAR_MATCHES_DTL_FORMATIONS.Select(Slot_Row.Of);

    private static SS01_CLAN_WAR_MATCHES War => Static_Data.WA_SS01_CLAN_WAR_MATCHES ?? new SS01_CLAN_WAR_MATCHES();

    protected override void OnEnable()
    {
        base.OnEnable();
        IT_S01_CLAN_IDS = new();
        IT_SS02_CLAN_WAR_MATCHES_DTL = new();
        IT_SS03_CLAN_WAR_MATCHES_DTL_FORMATIONS = new();
        Static_Data.Source_Match_Vill_A = Static_Data.Source_Match_Vill_D = Static_Data.Source_Match_Owner_A = Static_Data.Source_Match_Owner_D = "";
        Formation.Clear();
        TRAP_LOST_A.Text = "0";
        Players.Clear(Empty);
        FLAG_RIGHT.Node.RequireComponent<Image>().SpriteName = Empty;
        FLAG_LEFT.Node.RequireComponent<Image>().SpriteName = Empty;
        Steps.Clear();
        Read_Account_Settings();
        Title_1_Match_League_Name.Text = Title_3_League_Level_No.Text = League_Day.Text = "";
        War_Type_MAIN_Logo.SpriteName = Empty;
        Attack_Type_Logo.Node.RequireComponent<Image>().SpriteName = Empty;
        Attack_Type_BG.SpriteName = Region_War_BG_1;
        MATCH_PAGE_BG.SpriteName = MATCH_PAGE_BG_1;
        Title_2_Match_Address.Text = "نبرد دودمان ها";
        connecting_tries = 0;
        Start_Call(READ_CLAN_WAR_SIDES_WS());
    }

    public Call_Sheet<List<S01_CLAN_IDS>> READ_CLAN_WAR_SIDES_WS() => new()
    {
        Path = Api_READ_CLAN_WAR_SIDES_WS,
        Form = Request_Form.Old,
        Body = () => Json_Body.Player_Family(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id, b => b
            .Number_Text("CLAN_A", War.CLAN_ID_A)
            .Number_Text("CLAN_D", War.CLAN_ID_D)),
        Reply = GameJsonContext.Default.ListS01_CLAN_IDS,
        // The sides carry no result of their own: a list with clans is drawn, one without is refused.
        Result = rows => rows.Count > 0 ? new Result_Fields("S", 670, "") : Result_Fields.None,
        Success = { { 670, Show_Sides } },
        Empty_List = new(444, "NO CLAN WAR DATA FOUND"),
        Empty_Reply = new(450, "Error in Read Clan Info"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
        Own_Retries = War_Calls.Retries,
    };

    private void Show_Sides(Call_Outcome<List<S01_CLAN_IDS>> o)
    {
        IT_S01_CLAN_IDS = o.Reply.FindAll(static c => c != null);
        var w = War;
        S01_CLAN_IDS a = new(), d = new();
        foreach (var c in IT_S01_CLAN_IDS)
        {
            if (c.CLAN_ID == w.CLAN_ID_A) a = c;
            if (c.CLAN_ID == w.CLAN_ID_D) d = c;
        }
        Static_Data.Source_Match_Vill_A = a.CLAN_NAME;
        Static_Data.Source_Match_Vill_D = d.CLAN_NAME;
        League_Day.Text = "نبرد دودمان ها";
        // The flags stand where a player report shows the avatars.
        Players.Show(Clan_Rules.Flag_Picture(a.CLAN_FLAG), "", a.CLAN_NAME, Home(a), Clan_Rules.Flag_Picture(d.CLAN_FLAG), "", d.CLAN_NAME, Home(d));
        o.Keep_Waiting_Panel = true;
        o.Then(Steps_Then_Formations());
    }

    /// <summary>The satrapy's name, a blank and the city's name of a clan's home; the last match of each wins.</summary>
    public static string Home(S01_CLAN_IDS clan)
    {
        ArgumentNullException.ThrowIfNull(clan);
        string text = "";
        foreach (var s in Static_Data.IT_Satrapies) if (s.Satrapy_Code == clan.CLAN_SATRAPI) text = s.Satrapy_Name ?? "";
        foreach (var c in Static_Data.IT_Cities) if (c.Satrapy_Code == clan.CLAN_SATRAPI && c.City_Code == clan.CLAN_CITY) text += " " + c.City_Name;
        return text;
    }

    // The formations are read only after steps that drew.
    private System.Collections.IEnumerator Steps_Then_Formations()
    {
        bool drawn = false;
        yield return Request.Run(this, War_Report_Calls.READ_CLAN_MATCH_DTL(this, (steps, trap_lost) =>
        {
            Show_Steps(steps, trap_lost);
            drawn = true;
        }));
        if (!drawn) yield break;
        yield return Request.Run(this, War_Report_Calls.READ_CLAN_MATCHES_DTL_FORMATIONS(this, rows =>
        {
            IT_SS03_CLAN_WAR_MATCHES_DTL_FORMATIONS = rows;
            Formation.Fill(Slots);
        }));
    }

    private void Show_Steps(List<W04_REGION_WAR_MATCHES_DTL> steps, long trap_lost)
    {
        IT_SS02_CLAN_WAR_MATCHES_DTL = steps;
        TRAP_LOST_A.Text = War_Report_Sides.Trap_Lost_Text(trap_lost);
        Steps.Fill(steps, static (row, step) => row.WA_W04_REGION_WAR_MATCHES_DTL = step);
        foreach (var s in steps)
            if (!string.IsNullOrEmpty(s.Winner)) Players.Result(s.Winner);
        StartCoroutine(War_Rows_View.Scroll_To_End(my_scrollview));
    }

    public void Click_Box(string side, int box)
    {
        PLAY_SOUND("EFF_CLICK");
        Formation.reset_hero_Detail();
        Formation.Fill_Detail_Info(Slots, side, box - 1);
    }

    public void _Close_Hero_Detail()
    {
        PLAY_SOUND("EFF_BACK");
        Formation.Hero_Detail_Panel.SetActive(false);
    }

    /// <summary>The replay button: clan wars have none yet.</summary>
    public void _OPEN_ANIM()
    {
        PLAY_SOUND("EFF_CLICK");
        Short_Help_Show(Soon);
    }

    /// <summary>Hides this report itself, whichever page opened it.</summary>
    public void Back()
    {
        PLAY_SOUND("EFF_BACK");
        Match_Detail_Page.SetActive(false);
    }
}
