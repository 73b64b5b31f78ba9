using Assets.Scripts.Generals;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages;

/// <summary>
/// The hub: the openers of every other page with the fields they hand over, the shortcut and
/// activities menus, the first-login tutorial, the deity of the week, the short helps and the snow switch.
/// </summary>
public partial class A1_Page_01
{
    public Node Influencer_Page = null!;
    public Node TALVIK_ANBAR = null!;
    public Node TALVIK_BAZAR = null!;
    public Node TALVIK_BARTARINHA = null!;
    public Node TALVIK_DANESH = null!;
    public Node TALVIK_DEHKADEH = null!;
    public Node TALVIK_DOODMAN = null!;
    public Node TALVIK_EKTESHAF = null!;
    public Node TALVIK_GHAH_LIG = null!;
    public Node TALVIK_HERO = null!;
    public Node TALVIK_KHAZANEH = null!;
    public Node TALVIK_JAMIAT = null!;
    public Node TALVIK_MAP = null!;
    public Node TALVIK_MAP_EMPEROR = null!;
    public Node TALVIK_SARGARMIHA = null!;
    public Node TALVIK_KHSOHAMADID = null!;
    public Node First_Login_Panel_1 = null!;
    public Node First_Login_Panel_2 = null!;
    public Node First_Login_Panel_3 = null!;
    public Node First_Login_Panel_4 = null!;
    public Node First_Login_Panel_5 = null!;
    public Node First_Login_Panel_6 = null!;
    public Node First_Login_Panel_7 = null!;
    public Node First_Login_Panel_8 = null!;
    public Node First_Login_Panel_9 = null!;
    public Node First_Login_Arrow = null!;
    public Node First_Login_next = null!;
    public Button First_Login_Help_Btn = null!;
    public int panel_no;
    public Node BUILDING_CLICK_PAGE = null!;
    public Button IZAD_WEEK_BAHRAM = null!;
    public Button IZAD_WEEK_ZARVAN = null!;
    public Button IZAD_WEEK_ANAHITA = null!;
    public Button IZAD_WEEK_MITRA = null!;
    public Node IZAD_WEEK_BAHRAMX = null!;
    public Node IZAD_WEEK_ZARVANX = null!;
    public Node IZAD_WEEK_ANAHITAX = null!;
    public Node IZAD_WEEK_MITRAX = null!;
    public Label IZAD_TEXT = null!;

    public const string Village_Template = "PAGES/Village_Page";
    public const string Science_Template = "PAGES/Science";
    public const string Heroes_Template = "PAGES/Heroes_Page";
    public const string Warehouse_Template = "PAGES/WareHouse_Page";
    public const string Bazar_Template = "PAGES/Bazar";
    public const string Khazaneh_Template = "PAGES/Khazaneh";

    // Shared steps.

    private void Voice_Clip(Node? clip)
    {
        // Only an explicit "On" counts here; an empty setting stays silent.
        if (clip == null || Client_Settings.Btn_Sounds.Read(Settings) != "On") return;
        clip.SetActive(false);
        clip.SetActive(true);
    }


    private void Leave_For(Node? page)
    {
        Dashboard_Page.SetActive(false);
        page?.SetActive(true);
    }

    // Scene pages.

    public void Open_MISSIONS() => Mission_Page.SetActive(true);

    public void OPEN_RANKING_PAGE()
    {
        Voice_Clip(TALVIK_BARTARINHA);
        Leave_For(Ranking_Page);
    }

    public void Click_on_Point()
    {
        PLAY_SOUND("EFF_CLICK");
        OPEN_RANKING_PAGE();
    }

    public void open_MAP_ALL()
    {
        Voice_Clip(TALVIK_MAP);
        PLAY_SOUND("EFF_CLICK");
        MAP_ALL.SetActive(true);
    }

    public void ___open_GHALAMRO()
    {
        Voice_Clip(TALVIK_MAP_EMPEROR);
        PLAY_SOUND("EFF_CLICK");
        GHALAMRO_PAGE.SetActive(true);
    }

    public void Open_Clan_page_klik()
    {
        Voice_Clip(TALVIK_DOODMAN);
        Static_Data.DOODMAN_SOURCE = "DASHBOARD";
        PLAY_SOUND("EFF_CLICK");
        Leave_For(DOODMAN_PAGE);
    }

    public void Open_Ekteshaf_page_klik()
    {
        Voice_Clip(TALVIK_EKTESHAF);
        PLAY_SOUND("EFF_CLICK");
        Leave_For(Ekteshaf_Page);
    }

    public void Open_Map_Page_klik()
    {
        Voice_Clip(TALVIK_MAP);
        PLAY_SOUND("EFF_CLICK");
        Leave_For(Map_Page);
    }

    public void Open_Champions_Page_Click()
    {
        Voice_Clip(TALVIK_GHAH_LIG);
        PLAY_SOUND("EFF_CLICK");
        Static_Data.Champion_Type = "WAR_LEAGUES";
        Leave_For(Champions_Page);
    }

    public void Open_Champions_TRADER_Page_Click()
    {
        PLAY_SOUND("EFF_CLICK");
        Static_Data.Champion_Type = "TRADE_LEAGUES";
        Leave_For(Champions_Page);
    }

    public void _OPEN_ADMIN()
    {
        PLAY_SOUND("EFF_CLICK");
        Leave_For(Admin_page);
    }

    public void _OPEN_INFLUENCER()
    {
        PLAY_SOUND("EFF_CLICK");
        Influencer_Page.SetActive(true);
    }

    public void HELP_ATTACK_TO_US() => Open_Wars("شهر در امن و امان است");

    public void HELP_ATTACK_TO_Others() => Open_Wars("هجوم به دهکده ها");

    private void Open_Wars(string calm)
    {
        var player = WA_VM_Login_Data_OUTPUT_Info;
        if (player == null || player.Notif_War_In + player.Notif_War_Out <= 0)
        {
            Short_Help_Show(calm);
            return;
        }
        Static_Data.Attack_Panel_Unique_ID = Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id;
        Leave_For(Attacks_Panel_Page);
        PLAY_SOUND("EFF_CLICK");
    }

    // Template pages: made once per dashboard visit, shown again while they live.

    public void Open_Village_page_klik() => Open_Template(Village_Template, ref Village_Page, TALVIK_DEHKADEH, click: true);
    public void Open_Science_page_klik() => Open_Template(Science_Template, ref Science_Page, TALVIK_DANESH, click: false);
    public void Open_Heroes_page_klik() => Open_Template(Heroes_Template, ref Heroes_Page, TALVIK_HERO, click: false);
    public void Open_Warehouse_page_klik() => Open_Template(Warehouse_Template, ref Warehouse_Page, TALVIK_ANBAR, click: true);
    public void Open_Bazar_page_klik() => Open_Template(Bazar_Template, ref Bazar_Page, TALVIK_BAZAR, click: true);
    public void Open_Khazaneh_page_klik() => Open_Template(Khazaneh_Template, ref Khazaneh_Page, TALVIK_KHAZANEH, click: true);

    private void Open_Template(string template, ref Node? field, Node? voice, bool click)
    {
        Voice_Clip(voice);
        var scene = Scene!;
        if (field == null || field.IsDestroyed)
        {
            if (!scene.CanInstantiate(template))
            {
                // Without its template the page cannot open; the dashboard stays.
                scene.Log.Error($"No template '{template}'.");
                return;
            }
            Dashboard_Page.SetActive(false);
            var page = scene.Instantiate(template, dashboardPageParent);
            field = page;
            var r = page.Rect;
            r.AnchorMin = System.Numerics.Vector2.Zero;
            r.AnchorMax = System.Numerics.Vector2.One;
            r.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            r.SizeDelta = System.Numerics.Vector2.Zero;
            r.AnchoredPosition = System.Numerics.Vector2.Zero;
            r.Rotation = 0;
            r.Scale = System.Numerics.Vector2.One;
        }
        else Dashboard_Page.SetActive(false);
        field.SetActive(true);
        if (click) PLAY_SOUND("EFF_CLICK");
    }

    // Shortcut and activities menus.

    public void ___OPEN_Shortcut() => SHORTCUTS_PANEL.SetActive(true);
    public void ___CLOSE_Shortcut() => SHORTCUTS_PANEL.SetActive(false);
    public void ____SHORTCUT_ANIMAL() => Shortcut("SHORTCUTS_ANIMAL");
    public void ____SHORTCUT_WEAPON() => Shortcut("SHORTCUTS_WEAPON");
    public void ____SHORTCUT_SOLDIER() => Shortcut("SHORTCUTS_SOLDIER");
    public void ____SHORTCUT_ARTESH() => Shortcut("SHORTCUTS_ARTESH");

    private void Shortcut(string content)
    {
        Static_Data.Buildings_Click_Source = "Dashboard";
        Static_Data.Buildings_Click_Page = content;
        SHORTCUTS_PANEL.SetActive(false);
        BUILDING_CLICK_PAGE.SetActive(true);
    }

    public void ___OPEN_Shortcut_CAFE()
    {
        Voice_Clip(TALVIK_SARGARMIHA);
        SHORTCUTS__CAFE_PANEL.SetActive(true);
    }

    public void ___CLOSE_Shortcut_CAFE() => SHORTCUTS__CAFE_PANEL.SetActive(false);

    public void Cafe()
    {
        Voice_Clip(TALVIK_SARGARMIHA);
        PLAY_SOUND("EFF_CLICK");
        Cafe_page.SetActive(true);
    }

    public void Cafe_close() => Close_And_Reload(Cafe_page);

    public void __QUESTIONS()
    {
        PLAY_SOUND("EFF_CLICK");
        SHORTCUTS__CAFE_PANEL.SetActive(false);
        QUESTION_PAGE.SetActive(true);
    }

    public void __QUESTIONS_close() => Close_And_Reload(QUESTION_PAGE);

    public void __MIKHI()
    {
        PLAY_SOUND("EFF_CLICK");
        SHORTCUTS__CAFE_PANEL.SetActive(false);
        MIKHI_PAGE.SetActive(true);
    }

    public void __MIKHI_close() => Close_And_Reload(MIKHI_PAGE);

    /// <summary>The activities menu's puzzle tile; its close reloads the dashboard like the quizzes'.</summary>
    public void __PUZZLE()
    {
        PLAY_SOUND("EFF_CLICK");
        Cafe_page.SetActive(false);
        PUZZLE_PAGE.SetActive(true);
    }

    public void __PUZZLE_close() => Close_And_Reload(PUZZLE_PAGE);

    // A finished game changes counters and badges, so the whole chain runs again.
    private void Close_And_Reload(Node? page)
    {
        PLAY_SOUND("EFF_BACK");
        page?.SetActive(false);
        if (IsActive) Start_Call(READ_ADMINS());
    }

    // Short helps and figures.

    public void HELP_Under_Upgrade_BTN()
    {
        PLAY_SOUND("EFF_CLICK");
        Short_Help_Show("ساختمان های در حال پیشرفت");
    }

    public void HELP_Under_Science_BTN()
    {
        PLAY_SOUND("EFF_CLICK");
        Short_Help_Show("دانش در حال کشف");
    }

    public void Click_on_Population()
    {
        Voice_Clip(TALVIK_JAMIAT);
        PLAY_SOUND("EFF_CLICK");
        Short_Help_Show("مردمان");
    }

    // Snow.

    public void Snow_On()
    {
        PLAY_SOUND("EFF_CLICK");
        Client_Settings.Snow.Write(Settings, "On");
        Show_Snow(true);
    }

    public void Snow_Off()
    {
        PLAY_SOUND("EFF_CLICK");
        Client_Settings.Snow.Write(Settings, "Off");
        Show_Snow(false);
    }

    // Deity of the week.

    public void IZAD_WEEK_CLICK()
    {
        foreach (var b in (Button?[])[IZAD_WEEK_ANAHITA, IZAD_WEEK_MITRA, IZAD_WEEK_BAHRAM, IZAD_WEEK_ZARVAN])
            if (b != null) b.Interactable = false;
        Hide(IZAD_WEEK_BAHRAMX, IZAD_WEEK_ZARVANX, IZAD_WEEK_ANAHITAX, IZAD_WEEK_MITRAX);
        PLAY_SOUND("EFF_CLICK");
        var (button, mark, title) = (WA_VM_Login_Data_OUTPUT_Info?.IZAD_WEEK ?? 0) switch
        {
            1 => (IZAD_WEEK_BAHRAM, IZAD_WEEK_BAHRAMX, "ایزد این هفته"),
            2 => (IZAD_WEEK_ZARVAN, IZAD_WEEK_ZARVANX, "ایزد این هفته"),
            3 => (IZAD_WEEK_ANAHITA, IZAD_WEEK_ANAHITAX, "الهه این هفته"),
            4 => (IZAD_WEEK_MITRA, IZAD_WEEK_MITRAX, "الهه این هفته"),
            _ => ((Button?)null, (Node?)null, (string?)null),
        };
        if (button != null) button.Interactable = true;
        mark?.SetActive(true);
        if (title != null) Set(IZAD_TEXT, title);
        IZAD_WEEK_PANEL.SetActive(true);
    }

    public void IZAD_WEEK_CLOSE()
    {
        PLAY_SOUND("EFF_BACK");
        IZAD_WEEK_PANEL.SetActive(false);
    }

    // First-login tutorial and the guide.

    public void first_login_next()
    {
        panel_no++;
        First_Login_Go(panel_no);
    }

    public void ___Open_Guide()
    {
        panel_no = 1;
        First_Login_Panel.SetActive(true);
        panel_no++;
        First_Login_Go(2);
    }

    public void ___Close_Guide()
    {
    }

    public void First_Login_Go(int panel_no)
    {
        if (panel_no == 1 && Client_Settings.Btn_Sounds.Read(Settings) == "On") Voice_Clip(TALVIK_KHSOHAMADID);
        PLAY_SOUND("EFF_LIST");
        First_Login_Off();
        First_Login_next.SetActive(true);
        Node?[] steps = [First_Login_Panel_1, First_Login_Panel_2, First_Login_Panel_3, First_Login_Panel_4, First_Login_Panel_5,
            First_Login_Panel_6, First_Login_Panel_7, First_Login_Panel_8];
        Node? shown = null;
        if (panel_no is >= 1 and <= 8) (shown = steps[panel_no - 1])?.SetActive(true);
        else if (panel_no == 9)
        {
            (shown = First_Login_Panel_9).SetActive(true);
            First_Login_Arrow.SetActive(true);
            First_Login_Help_Btn.Interactable = true;
            First_Login_next.SetActive(false);
        }
        else if (panel_no == 10) First_Login_Panel.SetActive(false);
        if (shown != null) A1_Page_01_View.Tutorial_Buttons_Under(shown, First_Login_next, First_Login_Help_Btn.Node);
    }

    public void First_Login_Off()
    {
        Hide(First_Login_Panel_1, First_Login_Panel_2, First_Login_Panel_3, First_Login_Panel_4, First_Login_Panel_5,
            First_Login_Panel_6, First_Login_Panel_7, First_Login_Panel_8, First_Login_Panel_9, First_Login_Arrow);
        First_Login_Help_Btn.Interactable = false;
    }

    public void First_Login_Help()
    {
        First_Login_Panel.SetActive(false);
        First_Login_Help_Panel.SetActive(true);
    }
}
