using Assets.Scripts.Net;
using System.Collections;
using System.Reflection;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Services;
using Engine.UI;

namespace Assets.Scripts.Pages;

/// <summary>
/// The loading page: intro video and animation, a tip, the version line, the five accounts, and the
/// start-up chain (server selection, seven reference tables, castle statistics, account check) that
/// ends by handing a result to the routing page.
/// </summary>
public partial class A0_Loading : Basic_Pages
{
    public Node Mobile_Panel = null!;
    public Node BONUS_PAGE = null!;
    public Node Send_Sms_Panel = null!;
    public Node Sms_Reply_Panel = null!;
    public Node Register_Panel = null!;
    public Node Dashboard_Panel = null!;
    public Node Dashboard_Page2 = null!;
    public Node Loader_mp3 = null!;
    public Node DOODMAN_Page = null!;
    public Node DOODMAN_DIPLOMACY_Page = null!;
    public Node Selected1 = null!;
    public Node Selected2 = null!;
    public Node Selected3 = null!;
    public Node Selected4 = null!;
    public Node Selected5 = null!;
    public Node Accounts_Panel = null!;
    public object? console;
    public string Startx = "X";
    public string Prepared = "";
    public Label version_text = null!;
    public string? L_SCIENCE;
    public string? L_BUILDINGS;
    public string? L_CHARS;
    public string? L_MOHASEBAT;
    public string? L_HEROES;
    public string? L_TOLID;
    public string? L_KALA;
    public Image Loading_Part_Img = null!;
    public Label Bargozari = null!;
    public string? nasb;
    public Label Advice_1 = null!;
    public Label Advice_2 = null!;
    public Node VPN_PANEL = null!;
    public List<Advices> IT_Advices = new();
    public Node TALVIK_ZENDEGI = null!;
    public VideoPlayer videoPlayer = null!;
    public int expired_true_false = 1;

    public const string No_IPv4_Text = "No network adapters with an IPv4 address in the system!";

    /// <summary>Draws a whole number from lo to hi, both included; tests replace it.</summary>
    internal Func<int, int, int> Pick_Number = static (lo, hi) => Random.Shared.Next(lo, hi + 1);

    /// <summary>The step of the chain now running; a second intro event while it runs is ignored.</summary>
    private Routine? _chain_step;

    public bool Chain_Running => _chain_step is { IsDone: false };

    private ClientConfig Config => Scene?.Services.Get<ClientConfig>() ?? new ClientConfig();

    protected override void OnEnable()
    {
        BONUS_PAGE.SetActive(false);
        TALVIK_ZENDEGI.SetActive(false);
        if (Client_Settings.Btn_Sounds.Read(Settings) == "On") TALVIK_ZENDEGI.SetActive(true);

        expired_true_false = Client_Settings.First_Run.ReadInt(Settings) == 0 ? 2 : 1;
        Client_Settings.First_Run.WriteInt(Settings, 1);

        Static_Data.URLXXX = With_Slash(Config.DefaultBaseUrl);

        Advice_1.Text = "";
        Advice_2.Text = "";
        fill_advice();
        DOODMAN_Page.SetActive(false);
        DOODMAN_DIPLOMACY_Page.SetActive(false);

        var tip = IT_Advices[Pick_Number(1, IT_Advices.Count) - 1];
        Advice_1.Text = tip.advice_1 ?? "";
        Advice_2.Text = tip.advice_2 ?? "";

        Set_Step_Picture(L_SCIENCE);
        Write_Version_Line();
        // Running in the background: the desktop window keeps its loop running when it loses focus.

        Loader_Panel_waiting?.SetActive(false);
        Short_Help?.SetActive(false);
        Dashboard_Panel.SetActive(false);
        Dashboard_Page2.SetActive(false);
        Dashboard_Page2.SetActive(true);

        Read_Account_Settings();
        Select_Account_Of_Settings();
        Version = Static_Data.version;
    }

    /// <summary>The first-activation steps, once, before the page's first frame.</summary>
    protected override void Start()
    {
        BONUS_PAGE.SetActive(false);
        Set_Step_Picture(L_SCIENCE);
        Write_Version_Line();
        Read_Account_Settings();

        VPN_PANEL.SetActive(false);
        if (string.IsNullOrEmpty(Sms_Response)) VPN_PANEL.SetActive(true);

        A0_loading_page?.SetActive(true);
        Mobile_Panel.SetActive(false);
        Send_Sms_Panel.SetActive(false);
        Register_Panel.SetActive(false);
        Sms_Reply_Panel.SetActive(false);
        Dashboard_Panel.SetActive(false);
        Dashboard_Page2.SetActive(true);

        Client_Settings.Sound_Off.FillIfEmpty(Settings, "On");
    }

    /// <summary>The intro video is prepared and started once in the life of the page.</summary>
    // Once the clip is asked to play, the page's frames have nothing to do: the window may sleep between the clip's frames.
    protected override double RestsFor => Startx != "X" && (Prepared.Length != 0 || videoPlayer is not { IsPrepared: true }) ? double.PositiveInfinity : 0;

    protected override void Update()
    {
        if (Startx == "X")
        {
            videoPlayer.Prepare();
            Startx = "";
        }
        if (videoPlayer.IsPrepared && Prepared.Length == 0)
        {
            Prepared = "X";
            videoPlayer.Play();
        }
    }

    private void Select_Account_Of_Settings()
    {
        switch (Account_No)
        {
            case "1": Btn_Acc1_Click(); break;
            case "2": Btn_Acc2_Click(); break;
            case "3": Btn_Acc3_Click(); break;
            case "4": Btn_Acc4_Click(); break;
            case "5": Btn_Acc5_Click(); break;
        }
    }

    private void Write_Version_Line()
    {
        nasb = "نصب: مایکت - ";
        version_text.Text = nasb + "نسخه " + Application_Version;
    }

    /// <summary>The application's version text (the assembly's informational version without build metadata).</summary>
    public static string Application_Version
    {
        get
        {
            var asm = typeof(A0_Loading).Assembly;
            var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (!string.IsNullOrEmpty(info))
            {
                int plus = info.IndexOf('+', StringComparison.Ordinal);
                return plus >= 0 ? info[..plus] : info;
            }
            return asm.GetName().Version?.ToString(3) ?? "";
        }
    }

    private void Set_Step_Picture(string? sprite)
    {
        Loading_Part_Img.SpriteName = sprite;
    }

    private void Set_Caption(string caption)
    {
        Bargozari.Text = caption;
    }

    public void Click_on_Accounts() => Accounts_Panel.SetActive(true);

    public void Close_Accounts_Panel() => Accounts_Panel.SetActive(false);

    public void Btn_Acc1_Click() => Choose_Account(1, Selected1);
    public void Btn_Acc2_Click() => Choose_Account(2, Selected2);
    public void Btn_Acc3_Click() => Choose_Account(3, Selected3);
    public void Btn_Acc4_Click() => Choose_Account(4, Selected4);
    public void Btn_Acc5_Click() => Choose_Account(5, Selected5);

    /// <summary>Later steps read the page's fields when they build their request, so the chain is not restarted.</summary>
    private void Choose_Account(int n, Node? mark)
    {
        Deselect_Selecteds();
        mark?.SetActive(true);
        Client_Settings.Account_No.Write(Settings, n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Read_Account_Settings();
    }

    public void Deselect_Selecteds()
    {
        Selected1.SetActive(false);
        Selected2.SetActive(false);
        Selected3.SetActive(false);
        Selected4.SetActive(false);
        Selected5.SetActive(false);
    }

    public void fill_advice()
    {
        IT_Advices.Clear();
        foreach (var (a1, a2) in Tips) IT_Advices.Add(new Advices { advice_1 = a1, advice_2 = a2 });
    }

    /// <summary>The intro animation's event: starts the chain, unless a chain of this showing still runs.</summary>
    public void Intro_Event_Call(string? eventName)
    {
        if (Chain_Running)
        {
            Scene?.Log.Info("Intro event while the start-up chain runs; ignored.");
            return;
        }
        Start_Step(Read_SERVER_SELECTx());
    }

    /// <summary>Each step starts the next itself; only one step of the chain is current.</summary>
    private void Start_Step(IEnumerator step) => Make_Current(() => StartCoroutine(step));

    private void Start_Step<TReply>(Call_Sheet<TReply> call) where TReply : class => Make_Current(() => Start_Call(call));

    // Steps started so far: tells whether a step's first part started the next one itself.
    private int _steps_started;

    // A step's first part runs at once and, with its reply already in (a busy main thread), may end
    // there and start the next step: that one is current then, not the finished step returned here.
    private void Make_Current(Func<Routine> start)
    {
        int mine = ++_steps_started;
        var routine = start();
        if (_steps_started == mine) _chain_step = routine;
    }

    /// <summary>The device's own IPv4 address as dotted text, or the fixed text when it has none.</summary>
    public string GetLocalIPAddress()
    {
        var ip = Scene?.Services.Get<IDeviceInfo>()?.LocalIPv4;
        return string.IsNullOrEmpty(ip) ? No_IPv4_Text : ip;
    }

    /// <summary>Step 9: the castle statistics rows, a fresh retry budget, then the account check.</summary>
    public void Fill_Castle_Statistics()
    {
        var rows = new List<Castle_Statistics>(Castle_Rows.Length);
        foreach (var (sort, code, image, text, uom) in Castle_Rows)
            rows.Add(new Castle_Statistics { sort_Key = sort, x_code = code, image_code = image, text = text, UOM = uom, value = 0, value_string = "" });
        Static_Data.IT_Castle_Statistics = rows;
        connecting_tries = 0;
        Close_Accounts_Panel();
        Start_Step(Check_Initial());
    }

    // The codes "X_BUILD_SPEEP", "X_SEARCH_SPEEP" and the pictures "CHARS_TRIAN_*" are spelled as the data they match.
    internal static readonly (int sort_Key, string x_code, string image_code, string text, string UOM)[] Castle_Rows =
    [
        (5, "X_POINT", "BL_POINT_1", "امتیاز", "امتیاز"),
        (10, "X_POPULATION", "SC_PEOPLE_1", "جمعیت", "نفر"),
        (15, "X_BUILD_SPEEP", "CHARS_CON_S_1", "کاهش زمان ساخت و ساز", "درصد"),
        (18, "X_SEARCH_SPEEP", "BL_SEARCH_SPEED_1", "کاهش زمان کشف دانش", "درصد"),
        (19, "X_WAREHOUSE_CAP", "BL_WAREHOUSE_CAP_1", "ظرفیت انبار", "عدد"),
        (20, "X_TAX_DEC", "CHARS_TAX_R_1", "کاهش مالیات", "درصد"),
        (25, "X_SILVER", "BL_SILVER", "تولید نقره", "عدد در ساعت"),
        (30, "X_IRON", "CHARS_EXT_I_1", "تولید آهن", "عدد در ساعت"),
        (35, "X_COAL", "CHARS_EXT_SM_1", "تولید زغال سنگ", "عدد در ساعت"),
        (40, "X_WOOD", "CHARS_EXT_W_1", "تولید چوب", "عدد در ساعت"),
        (45, "X_STONE", "CHARS_EXT_S_1", "تولید سنگ", "عدد در ساعت"),
        (50, "X_FARM", "CHARS_SPEED_A_1", "تولید مزرعه", "عدد در ساعت"),
        (55, "X_MIVEH", "CHARS_SPEED_F_1", "تولید میوه", "عدد در ساعت"),
        (60, "X_ANIMAL_H", "CHARS_SPEED_D_1", "تولید دام اهلی", "عدد در ساعت"),
        (65, "X_ANIMAL_W", "CHARS_SPEED_W_1", "کاهش زمان تولید دام جنگی", "درصد"),
        (70, "X_ARMY_CAP", "SC_ADD_ARMY_1", "سقف ظرفیت ارتش", "نفر"),
        (75, "X_TRAIN_CAP", "CHARS_TRIAN_C_1", "ظرفیت تمرین", "نفر"),
        (80, "X_TRAIN_SPEED", "CHARS_TRIAN_S_1", "کاهش زمان تمرین", "درصد"),
        (85, "X_ATT_I", "CHARS_ATT_I_1", "حمله شمشیرزن", "درصد"),
        (90, "X_ATT_A", "CHARS_ATT_A_1", "حمله کماندار", "درصد"),
        (95, "X_ATT_H", "CHARS_ATT_H_1", "حمله سواره نظام", "درصد"),
        (100, "X_DEF_I", "CHARS_DEF_I_1", "دفاع شمشیرزن", "درصد"),
        (105, "X_DEF_A", "CHARS_DEF_A_1", "دفاع کماندار", "درصد"),
        (110, "X_DEF_H", "CHARS_DEF_H_1", "دفاع سواره نظام", "درصد"),
        (115, "X_STAMINA_I", "SC_STAM_I_1", "استقامت شمشیرزن", "واحد"),
        (120, "X_STAMINA_A", "SC_STAM_A_1", "استقامت کماندار", "واحد"),
        (125, "X_STAMINA_H", "SC_STAM_H_1", "استقامت سواره نظام", "واحد"),
        (130, "X_ATTACK_SPEED_I", "SC_FIGHT_SPEED_I_1", "چابکی جنگیدن پیاده نظام", "واحد"),
        (135, "X_ATTACK_SPEED_A", "SC_FIGHT_SPEED_A_1", "چابکی جنگیدن کماندار", "واحد"),
        (140, "X_ATTACK_SPEED_H", "SC_FIGHT_SPEED_H_1", "چابکی جنگیدن سواره نظام", "واحد"),
    ];

    internal static string With_Slash(string? url)
        => string.IsNullOrEmpty(url) ? "" : url.EndsWith('/') ? url : url + "/";
}
