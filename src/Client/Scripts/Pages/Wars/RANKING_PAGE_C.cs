using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.Pages.Messaging;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Wars;

/// <summary>
/// The kings' power ranking in the realm, the player's satrapy, city or region: the server's order,
/// parsed on a worker, the first screen in the frame the parse is seen done and the rest in batches.
/// A row's avatar opens that player's page over the ranking.
/// </summary>
public sealed class RANKING_PAGE_C : Basic_Pages
{
    public const string Api_READ_RANKING_WS = "api/Page_1_/READ_RANKING_WS";
    public const string Toggle_Tag = "RANKING_MAIN_TOGGLE";

    public int Xsatrapi, Xcity, Xregion;
    public Label Header = null!;
    public Node Selected_1 = null!, Selected_2 = null!, Selected_3 = null!, Selected_4 = null!;
    public List<A000_PLAYERS_CHARS_JOB> IT_A000_PLAYERS_CHARS_JOB = new();
    public string Row_Template = Ranking_View.Row_Template;
    public Node RANKING_Row_Parent = null!;
    public Node RANKING_REF = null!;
    public ScrollRect RANKING_Scroll = null!;
    public Node RANKING_MAIN_TOGGLE = null!;
    public Node Dashboard_Page = null!;
    public Node King_Info_Page = null!;

    private int _read_no;
    private Row_List<RANKING_C>? _rows;

    private Row_List<RANKING_C> Rows => _rows ??= new(Scene!, Row_Template, RANKING_Row_Parent)
    {
        Reference = RANKING_REF,
        Height_Fraction = 0.225f,
        Width_Fraction = 1,
        Scroll = RANKING_Scroll,
        Scroll_To = Row_List.Top,
        Row_Name = "Ranking_Row",
        Virtual_From = 0,
    };

    /// <summary>The rows showing the newest read, in reply order.</summary>
    public IEnumerable<RANKING_C> Shown_Rows() => Rows.Rows.Take(Rows.Shown);

    protected override void OnEnable()
    {
        base.OnEnable();
        Highlight(null);
        RANKING_MAIN_TOGGLE = Scene!.FindWithTag(Toggle_Tag) ?? RANKING_MAIN_TOGGLE;
        RANKING_MAIN_TOGGLE.RequireComponent<Toggle>().SetIsOnWithoutNotify(false);
        Read_Account_Settings();
        _Click_Region();
    }

    private void Highlight(Node? tab)
    {
        foreach (var n in (Node[])[Selected_1, Selected_2, Selected_3, Selected_4]) n.SetActive(n == tab);
    }

    public void _Click_Emperor() => Tab(Selected_1, 0, 0, 0, "قدرت پادشاهان امپراتوری ");

    public void _Click_Satrapi()
    {
        var me = Static_Data.WA_VM_Login_Data_OUTPUT_Info;
        int s = me?.Satrapy_Code ?? 0;
        Tab(Selected_2, s, 0, 0, "قدرت پادشاهان ساتراپی " + Satrapy_Name(s));
    }

    public void _Click_City()
    {
        var me = Static_Data.WA_VM_Login_Data_OUTPUT_Info;
        int s = me?.Satrapy_Code ?? 0, c = me?.City_Code ?? 0;
        Tab(Selected_3, s, c, 0, "قدرت پادشاهان ساتراپی " + Satrapy_Name(s) + City_Names(s, c));
    }

    public void _Click_Region()
    {
        var me = Static_Data.WA_VM_Login_Data_OUTPUT_Info;
        int s = me?.Satrapy_Code ?? 0, c = me?.City_Code ?? 0, r = me?.Region_Code ?? 0;
        Tab(Selected_4, s, c, r, "قدرت پادشاهان  " + Shared_Methods.Shared_Methods.Address(s, c, r));
    }

    // When several rows match, the last satrapy's name wins.
    private static string Satrapy_Name(int satrapy)
    {
        string name = "";
        foreach (var row in Static_Data.IT_Satrapies) if (row.Satrapy_Code == satrapy) name = row.Satrapy_Name ?? "";
        return name;
    }

    private static string City_Names(int satrapy, int city)
    {
        var text = new System.Text.StringBuilder();
        foreach (var row in Static_Data.IT_Cities)
            if (row.Satrapy_Code == satrapy && row.City_Code == city) text.Append(" شهر ").Append(row.City_Name);
        return text.ToString();
    }

    private void Tab(Node highlight, int satrapi, int city, int region, string header)
    {
        Highlight(highlight);
        (Xsatrapi, Xcity, Xregion) = (satrapi, city, region);
        Header.Text = header;
        connecting_tries = 0;
        Start_Call(READ_RANKING_WS(satrapi, city, region));
    }

    /// <summary>The ranking of one area; only the newest tab's read fills the list.</summary>
    public Call_Sheet<List<A000_PLAYERS_CHARS_JOB>> READ_RANKING_WS(int satrapi, int city, int region)
    {
        int read_no = ++_read_no;
        return new()
        {
            Path = Api_READ_RANKING_WS,
            Form = Request_Form.New,
            Before = () =>
            {
                PLAY_SOUND("EFF_01_CLICK");
                IT_A000_PLAYERS_CHARS_JOB = new();
                Rows.Clear();
            },
            Body = () => new Json_Body()
                .Text("Unique_ID", Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id)
                .Number("Satrapi", satrapi)
                .Number("City", city)
                .Number("Region", region)
                .Text("Check_Key", Check_Key_Value),
            Reply = GameJsonContext.Default.ListA000_PLAYERS_CHARS_JOB,
            Prepare = rows => rows.RemoveAll(static r => r == null),
            Success = { { static _ => true, Fill } },
            Empty_Reply = new(457, "Error in Read Chars"),
            Superseded = () => read_no != _read_no,
            Own_Retries = War_Calls.Retries,
        };
    }

    private void Fill(Call_Outcome<List<A000_PLAYERS_CHARS_JOB>> o)
    {
        IT_A000_PLAYERS_CHARS_JOB = o.Reply;
        // The rows in view, bound as the list scrolls: the whole list stands in this frame.
        Rows.Fill(o.Reply, static (row, r) => row.WA_A000_PLAYERS_CHARS_JOB = r);
    }

    public void CLOSE()
    {
        PLAY_SOUND("EFF_BACK");
        Dashboard_Page.SetActive(true);
    }

    public void Change_RANKING_MAIN_TOGGLE(bool on)
    {
        if (!on || string.IsNullOrEmpty(Static_Data.Ranking_Unique_ID)) return;
        Player_Page.Open(Scene!, Player_Page.Id_Only(Static_Data.Ranking_Unique_ID), Dashboard_Return.Empty, page: King_Info_Page);
        RANKING_MAIN_TOGGLE.RequireComponent<Toggle>().SetIsOnWithoutNotify(false);
    }
}

/// <summary>One ranked king: place, avatar, village, owner, address, power points, clan flag; the own row marked.</summary>
public sealed class RANKING_C : Behaviour
{
    public A000_PLAYERS_CHARS_JOB? WA_A000_PLAYERS_CHARS_JOB;
    public Label Rank = null!, vill_Name = null!, owner = null!, address = null!, point = null!;
    public Button Avatar = null!;
    public Panel Panel_Color = null!;
    public Node Is_Owner_Panel = null!;
    public Image CLAN_FLAG = null!;
    public SKColor Light = Palette.Cream;
    public SKColor Dark = Palette.Parchment;

    private static readonly CultureInfo En_US = CultureInfo.GetCultureInfo("en-US");

    // Bound once, so a reused row opens its player once per tap.
    protected override void Awake() => Avatar.Clicked += OnBtn1Click;

    protected override void OnEnable()
    {
        Is_Owner_Panel.SetActive(false);
        if (WA_A000_PLAYERS_CHARS_JOB is not { } r) return;
        Is_Owner_Panel.SetActive(r.is_owner == 1);
        Rank.Text = r.rank_point.ToString(CultureInfo.InvariantCulture);
        Panel_Color.Color = Flight_Rows.Dark_Stripe(r.rank_point) ? Dark : Light;
        var (change, flag) = Flight_Rows.Ranking_Flag(r.CLAN_FLAG);
        if (change) Row_Pictures.Show(CLAN_FLAG, flag);
        point.Text = r.X_Point.ToString("N0", En_US);
        Row_Pictures.Show(Avatar.Node.RequireComponent<Image>(), r.Avatar_Image);
        vill_Name.Text = r.vill_name ?? "";
        owner.Text = r.owner_name ?? "";
        address.Text = Shared_Methods.Shared_Methods.Address(r.Satrapi, r.City, r.Region);
    }

    public void OnBtn1Click()
    {
        var id = WA_A000_PLAYERS_CHARS_JOB?.Unique_ID;
        Row_Relay.Tap(Scene, RANKING_PAGE_C.Toggle_Tag, () => Static_Data.Ranking_Unique_ID = id);
    }
}
