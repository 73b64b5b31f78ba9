using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Wars;

/// <summary>
/// Menu 6 of the clan page, the clan's war room: a satrapy and city chosen on the selector, the targets of
/// that city and its centre with their approvals, the battles in flight with cancel and report, the
/// battles fought, and the village attacks either way. Every battle is the server's; the page sends the
/// commands and offers only what the city's state and the member's role allow.
/// </summary>
public sealed partial class DOODMAN_BATTLES_C : Basic_Pages
{
    public const string History_Row_Template = "CLAN_WAR_HISTORY_ROW";
    public const string Village_Row_Template = "VILL_CLAN_HIST_ROW";

    public Node DOODMAN_PAGE = null!, DOODMAN_BATTLES_PAGE = null!, King_Info_Page = null!, CLAN_MATCH_DTL_PAGE = null!, TALVIK_DASTOORE_NABARD = null!;
    public Node MENU_NEW_BATTLE_SEL = null!, MENU_CURRENT_BATTLES_SEL = null!, MENU_BATTLE_HISTORY_SEL = null!, MENU_VILLAGE_HISTORY_SEL = null!;
    public Node SUB_1 = null!, SUB_2 = null!, SUB_3 = null!, SUB_4 = null!, help_panel = null!;
    public Node ATT_PANEL = null!, DEF_PANEL = null!, ATT_PANEL_SEL = null!, DEF_PANEL_SEL = null!;
    public Node SUB_1_NEW_BATTLE_PAGE = null!, NEW_BATTLE_CLAN_CENTER = null!, APPROVE_CANCEL_NEW_BATTLE_CLAN = null!, APPROVE_CANCEL_NEW_BATTLE_CENTER = null!;
    public Label Count_Down_City = null!, Count_Down_Center = null!, Conq_city = null!;
    public Map._CLAN_PREF_LINE_C CLAN_BL_A = null!, CLAN_BL_B = null!, CLAN_BL_C = null!;

    public readonly string[] s = new string[Clan_Rules.Satrapy_Count];
    public readonly Image?[] SS = new Image?[Clan_Rules.Satrapy_Count];
    public SKColor color_unselected = Palette.ParchmentDark, color_selected = Palette.Gold;
    public readonly Node?[] C = new Node?[Clan_Rules.Satrapy_Count];
    public readonly Image?[] C_Image = new Image?[Clan_Rules.Satrapy_Count];
    public Image Select_Satrapi_Btn = null!, Select_City_Btn = null!;
    public Label Selected_Satrapi_Txt = null!, Selected_City_Txt = null!, Satrapi_Choose_City = null!;

    public Node WAR_LIST_Panel_REF = null!, WAR_LIST_Row_Parent = null!;
    public ScrollRect WAR_LIST_scrollview = null!;
    public Node WAR_HIST_LIST_Panel_REF = null!, WAR_HIST_LIST_Row_Parent = null!;
    public ScrollRect WAR_HIST_LIST_scrollview = null!;
    public Node VILLAGE_HIST_LIST_Panel_REF = null!, VILLAGE_HIST_LIST_Row_Parent = null!;
    public ScrollRect VILLAGE_HIST_LIST_scrollview = null!;
    /// <summary>The short line over a list that came back empty.</summary>
    public Label LIST_EMPTY = null!;

    public int Selected_Satrapi, Selected_City;
    public string COMMAND = "";
    public int CLAN_ID;
    public int CLAN_ID_A, SATRAPI_A, CITY_A, ARMY_NO_A, CLAN_ID_D, SATRAPI_D, CITY_D, ARMY_NO_D, CENTER;
    public long WAR_NO;
    public string ATT_DEF_STRING = "D";
    public long Count_Down_City_long, Count_Down_Center_long;
    public int nextUpdate1 = 1, nextUpdate2 = 1;
    public VM_CLAN_BATTLES WA_VM_CLAN_BATTLES = new();
    public VM_CLAN_BATTLES_CITY? WA_VM_CLAN_BATTLES_CITY;
    public VM_Login_Data_OUTPUT_MAP_9 WA_VM_Login_Data_OUTPUT_MAP_9 = new();
    public VM_CLAN_ATTACK_LIST_OUTPUT WA_VM_CLAN_ATTACK_LIST_OUTPUT = new();

    private Row_List<CLAN_ATTACK_LINE_C>? _in_flight;
    private Row_List<CLAN_WAR_HISTORY_LINE_C>? _fought;
    private Row_List<VILL_CLAN_HIST_C>? _villages;

    private Row_List<T> List_Of<T>(string template, Node parent, Node reference, ScrollRect scroll, string row_name) where T : Component
        => new(Scene!, template, parent)
        {
            Reference = reference,
            Height_Fraction = 0.3f,
            Width_Fraction = 0.995f,
            Scroll = scroll,
            Scroll_To = Row_List.Top,
            Row_Name = row_name,
        };

    private Row_List<CLAN_ATTACK_LINE_C> In_Flight => _in_flight ??= List_Of<CLAN_ATTACK_LINE_C>(Clan_Battle_Rows_View.Attack_Line_Template, WAR_LIST_Row_Parent, WAR_LIST_Panel_REF, WAR_LIST_scrollview, "Attack_Row");
    private Row_List<CLAN_WAR_HISTORY_LINE_C> Fought => _fought ??= List_Of<CLAN_WAR_HISTORY_LINE_C>(History_Row_Template, WAR_HIST_LIST_Row_Parent, WAR_HIST_LIST_Panel_REF, WAR_HIST_LIST_scrollview, "History_Row");
    private Row_List<VILL_CLAN_HIST_C> Villages => _villages ??= List_Of<VILL_CLAN_HIST_C>(Village_Row_Template, VILLAGE_HIST_LIST_Row_Parent, VILLAGE_HIST_LIST_Panel_REF, VILLAGE_HIST_LIST_scrollview, "Village_Row");

    private static VM_Login_Data_OUTPUT_Info? Player => Static_Data.WA_VM_Login_Data_OUTPUT_Info;

    /// <summary>The own clan's number from the signed-in player's text; 0 outside any clan or for a malformed text.</summary>
    public static int Own_Clan => Clan_Rules.Clan_Number(Player?.Clan_ID);

    protected override void OnEnable()
    {
        base.OnEnable();
        Conq_city.Text = "";
        ATT_PANEL.SetActive(true);
        DEF_PANEL.SetActive(true);
        ATT_PANEL_SEL.SetActive(false);
        DEF_PANEL_SEL.SetActive(true);
        ATT_DEF_STRING = "D";
        CLAN_MATCH_DTL_PAGE.SetActive(false);
        Static_Data.WA_VM_CLAN_BATTLES_ST = null;
        COMMAND = "";
        WA_VM_CLAN_BATTLES_CITY = null;
        CLAN_ID = CLAN_ID_A = SATRAPI_A = CITY_A = ARMY_NO_A = CLAN_ID_D = SATRAPI_D = CITY_D = ARMY_NO_D = CENTER = 0;
        WAR_NO = 0;
        Block_Centre("");
        help_panel.SetActive(false);
        Satrapi_Choose_City.Text = "";
        Read_Account_Settings();
        reset_menues(1);
        Start_Call(READ_REGION_MAP_9_WS_ALL());
    }

    public void reset_menues(int menu_no)
    {
        foreach (var n in (Node[])[help_panel, SUB_1_NEW_BATTLE_PAGE, NEW_BATTLE_CLAN_CENTER, APPROVE_CANCEL_NEW_BATTLE_CLAN, APPROVE_CANCEL_NEW_BATTLE_CENTER,
                     SUB_1, SUB_2, SUB_3, SUB_4, MENU_NEW_BATTLE_SEL, MENU_CURRENT_BATTLES_SEL, MENU_BATTLE_HISTORY_SEL, MENU_VILLAGE_HISTORY_SEL])
            n.SetActive(false);
        LIST_EMPTY.Node.SetActive(false);
        Node[] markers = [MENU_NEW_BATTLE_SEL, MENU_CURRENT_BATTLES_SEL, MENU_BATTLE_HISTORY_SEL, MENU_VILLAGE_HISTORY_SEL];
        Node[] panels = [SUB_1, SUB_2, SUB_3, SUB_4];
        if (menu_no is < 1 or > 4) return;
        markers[menu_no - 1].SetActive(true);
        panels[menu_no - 1].SetActive(true);
        if (menu_no == 1) SUB_1_NEW_BATTLE_PAGE.SetActive(true);
    }

    // The menus.

    public void MENU_1()
    {
        PLAY_SOUND("EFF_01_CLICK");
        reset_menues(1);
        Start_Call(CLAN_BATTLE_READ_WS());
    }

    public void MENU_2()
    {
        PLAY_SOUND("EFF_01_CLICK");
        Open_List(2, "ACTIVE");
    }

    public void MENU_3()
    {
        PLAY_SOUND("EFF_01_CLICK");
        Open_List(3, "HISTORY");
    }

    private void Open_List(int menu, string command)
    {
        reset_menues(menu);
        COMMAND = command;
        CLAN_ID = Own_Clan;
        Start_Call(CLAN_ATTACK_LIST_WS());
    }

    public void MENU_4()
    {
        PLAY_SOUND("EFF_01_CLICK");
        reset_menues(4);
        CLAN_ID = Own_Clan;
        Start_Call(CLAN_VILLAGE_ATTS_WS());
    }

    public void _ATTACKS() => Village_Tab("A");

    public void _DEFFENCES() => Village_Tab("D");

    private void Village_Tab(string side)
    {
        PLAY_SOUND("EFF_01_CLICK");
        ATT_PANEL_SEL.SetActive(side == "A");
        DEF_PANEL_SEL.SetActive(side == "D");
        ATT_DEF_STRING = side;
        MENU_4();
    }

    public void open_help()
    {
        PLAY_SOUND("EFF_01_CLICK");
        help_panel.SetActive(true);
    }

    public void close_help()
    {
        PLAY_SOUND("EFF_BACK");
        help_panel.SetActive(false);
    }

    /// <summary>Back to the clan page, which draws itself again; the battles fought stay listed for the next visit.</summary>
    public void BACK()
    {
        In_Flight.Clear();
        Villages.Clear();
        PLAY_SOUND("EFF_BACK");
        DOODMAN_PAGE.SetActive(false);
        DOODMAN_PAGE.SetActive(true);
        DOODMAN_BATTLES_PAGE.SetActive(false);
    }

    // The satrapy selector.

    public void Satrapi_Right() => Current_Satrapi(Clan_Battle_Rules.Step_Satrapy(Selected_Satrapi, +1));

    public void Satrapi_Left() => Current_Satrapi(Clan_Battle_Rules.Step_Satrapy(Selected_Satrapi, -1));

    public void Current_Satrapi(int satrapi)
    {
        foreach (var m in SS) if (m != null) m.Color = color_unselected;
        // Shown and hidden again, so each panel fills itself from the stored state.
        foreach (var c in C) c?.SetActive(false);
        foreach (var c in C) c?.SetActive(true);
        foreach (var c in C) c?.SetActive(false);
        Select_Satrapi_Btn.SpriteName = Clan_Rules.Empty_Picture;
        Selected_Satrapi_Txt.Text = "";
        Selected_Satrapi = satrapi;
        if (satrapi is >= 1 and <= Clan_Rules.Satrapy_Count)
        {
            Select_Satrapi_Btn.SpriteName = s[satrapi - 1];
            if (C_Image[satrapi - 1] is { } picture) picture.SpriteName = s[satrapi - 1];
            C[satrapi - 1]?.SetActive(true);
            if (SS[satrapi - 1] is { } marker) marker.Color = color_selected;
        }
        foreach (var row in Static_Data.IT_Satrapies)
        {
            if (row == null || row.Satrapy_Code != satrapi) continue;
            Satrapi_Choose_City.Text = "ساتراپی " + row.Satrapy_Name + " - انتخاب شهر";
            Selected_Satrapi_Txt.Text = row.Satrapy_Name ?? "";
        }
    }

    public void Current_City(int city)
    {
        Select_City_Btn.SpriteName = Clan_Rules.Empty_Picture;
        Selected_City_Txt.Text = "";
        Selected_City = city;
        Selected_City_Txt.Text = Clan_Rules.City_Name(Static_Data.IT_Cities, Selected_Satrapi, city, last_match: true);
    }

    /// <summary>A city of the shown satrapy tapped: its targets are read.</summary>
    public void CLICK_CITY(int city)
    {
        Selected_City = city;
        PLAY_SOUND("EFF_CLICK");
        Start_Call(CLAN_BATTLE_CITY_WS(Selected_Satrapi, Selected_City, Own_Clan));
    }

    // The reads.

    public Call_Sheet<VM_Login_Data_OUTPUT_MAP_9> READ_REGION_MAP_9_WS_ALL()
        => Clan_Battle_Calls.READ_REGION_MAP_9_WS_ALL(this, Selected_Satrapi, Selected_City, new()
        {
            { 670, o =>
                {
                    WA_VM_Login_Data_OUTPUT_MAP_9 = o.Reply;
                    o.Then(CLAN_BATTLE_READ_WS());
                } },
        }, o =>
        {
            WA_VM_Login_Data_OUTPUT_MAP_9 = o.Reply;
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        });

    public Call_Sheet<VM_CLAN_BATTLES> CLAN_BATTLE_READ_WS()
        => Clans.Clan_Calls.CLAN_BATTLE_READ_WS(this, Own_Clan.ToString(System.Globalization.CultureInfo.InvariantCulture), new()
        {
            { 670, o =>
                {
                    WA_VM_CLAN_BATTLES = o.Reply;
                    if (o.Reply.IT_S13_CLAN_WAR_CONSTANTS is { Count: > 0 }) Static_Data.WA_VM_CLAN_BATTLES_ST = o.Reply;
                    Current_Satrapi(Player?.Satrapy_Code ?? 0);
                } },
        }, o =>
        {
            WA_VM_CLAN_BATTLES = o.Reply;
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        });

    public Call_Sheet<VM_CLAN_ATTACK_LIST_OUTPUT> CLAN_ATTACK_LIST_WS()
    {
        In_Flight.Clear();
        Fought.Clear();
        var command = COMMAND;
        return Clan_Battle_Calls.CLAN_ATTACK_LIST_WS(this, command, CLAN_ID, new()
        {
            { 670, o =>
                {
                    WA_VM_CLAN_ATTACK_LIST_OUTPUT = o.Reply;
                    Show_List(command, o.Reply);
                } },
        }, o =>
        {
            WA_VM_CLAN_ATTACK_LIST_OUTPUT = o.Reply;
            PLAY_SOUND("EMPTY");
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        });
    }

    private void Show_List(string command, VM_CLAN_ATTACK_LIST_OUTPUT reply)
    {
        int count;
        if (command == "HISTORY")
        {
            reply.IT_SS01_CLAN_WAR_MATCHES = Clan_Battle_Rules.History_Order(reply.IT_SS01_CLAN_WAR_MATCHES);
            Fought.Fill(reply.IT_SS01_CLAN_WAR_MATCHES, (row, m) =>
            {
                row.WA_SS01_CLAN_WAR_MATCHES = m;
                row.WA_VM_CLAN_ATTACK_LIST_OUTPUT = reply;
                row.OnReport_LINE_Clicked = OnReport_LINE_Clicked;
            });
            count = reply.IT_SS01_CLAN_WAR_MATCHES.Count;
        }
        else
        {
            var matches = reply.IT_SS01_CLAN_WAR_MATCHES!;
            In_Flight.Fill(matches, (row, m) =>
            {
                row.WA_SS01_CLAN_WAR_MATCHES = m;
                row.WA_VM_CLAN_ATTACK_LIST_OUTPUT = reply;
                row.OnCancel_LINE_Clicked = OnCancel_LINE_Clicked;
                row.OnReport_LINE_Clicked = OnReport_LINE_Clicked;
            });
            count = matches.Count;
        }
        Show_Empty(count, command == "HISTORY" ? "نبردی در تاریخ دودمان ثبت نشده است" : "دودمان اکنون نبردی در پیش ندارد");
    }

    private void Show_Empty(int count, string text)
    {
        LIST_EMPTY.Text = text;
        LIST_EMPTY.Node.SetActive(count == 0);
    }

    public Call_Sheet<List<VM_CLAN_VILLAGE_ATT_HISTORY>> CLAN_VILLAGE_ATTS_WS()
    {
        Villages.Clear();
        var side = ATT_DEF_STRING;
        return Clan_Battle_Calls.CLAN_VILLAGE_ATTS_WS(this, CLAN_ID, new()
        {
            { 670, o =>
                {
                    var shown = o.Reply.FindAll(a => a != null && a.ATTACK_DEF == side);
                    Villages.Fill(shown, (row, a) =>
                    {
                        row.WA_VM_CLAN_VILLAGE_ATT_HISTORY = a;
                        row.On_VILL_UNIQUE_Clicked = On_VILL_UNIQUE_Clicked;
                    });
                    Show_Empty(shown.Count, side == "A" ? "یورشی از سوی اعضای دودمان ثبت نشده است" : "یورشی به اعضای دودمان ثبت نشده است");
                } },
        }, o =>
        {
            PLAY_SOUND("EMPTY");
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        });
    }

    // Battle commands.

    public void APPROVE_NEW_BATTLE_CLAN()
    {
        COMMAND = "DECLARE";
        CLAN_ID_A = Own_Clan;
        (SATRAPI_A, CITY_A) = (Player?.Satrapy_Code ?? 0, Player?.City_Code ?? 0);
        ARMY_NO_A = 0;
        (SATRAPI_D, CITY_D) = (Selected_Satrapi, Selected_City);
        ARMY_NO_D = 0;
        CENTER = 0;
        WAR_NO = -1;
        Start_Call(CLAN_ATTACK_WS());
    }

    /// <summary>
    /// The centre attack: as a declaration against a clan, with no defending clan and the centre flag; its
    /// command stays empty, and the army and war numbers are those of a new battle, not of one cancelled before.
    /// </summary>
    public void APPROVE_NEW_BATTLE_CENTER()
    {
        COMMAND = "";
        CLAN_ID_A = Own_Clan;
        (SATRAPI_A, CITY_A) = (Player?.Satrapy_Code ?? 0, Player?.City_Code ?? 0);
        ARMY_NO_A = 0;
        CLAN_ID_D = 0;
        (SATRAPI_D, CITY_D) = (Selected_Satrapi, Selected_City);
        ARMY_NO_D = 0;
        CENTER = 1;
        WAR_NO = -1;
        Start_Call(CLAN_ATTACK_WS());
    }

    public void OnCancel_LINE_Clicked(SS01_CLAN_WAR_MATCHES match)
    {
        ArgumentNullException.ThrowIfNull(match);
        COMMAND = "CANCEL";
        (CLAN_ID_A, SATRAPI_A, CITY_A, ARMY_NO_A) = (match.CLAN_ID_A, match.SATRAPI_A, match.CITY_A, match.ARMY_NO_A);
        (CLAN_ID_D, SATRAPI_D, CITY_D, ARMY_NO_D) = (match.CLAN_ID_D, match.SATRAPI_D, match.CITY_D, match.ARMY_NO_D);
        CENTER = match.CENTER;
        WAR_NO = match.War_No;
        PLAY_SOUND("EFF_CLICK");
        Start_Call(CLAN_ATTACK_WS());
    }

    public Call_Sheet<VM_CLAN_ATTACK_OUTPUT> CLAN_ATTACK_WS()
    {
        var command = new Battle_Command(COMMAND, CLAN_ID_A, SATRAPI_A, CITY_A, ARMY_NO_A, CLAN_ID_D, SATRAPI_D, CITY_D, ARMY_NO_D, CENTER, WAR_NO);
        return Clan_Battle_Calls.CLAN_ATTACK_WS(this, command, new()
        {
            { 670, o =>
                {
                    PLAY_SOUND("WAR_NOTIF");
                    show_message("S", Clan_Battle_Rules.Declared);
                    Close_New_Battle();
                    MENU_2();
                    if (Client_Settings.Btn_Sounds.Read(Settings) == "On")
                    {
                        TALVIK_DASTOORE_NABARD.SetActive(false);
                        TALVIK_DASTOORE_NABARD.SetActive(true);
                    }
                } },
            { 671, o =>
                {
                    PLAY_SOUND("EMPTY");
                    show_message("S", Clan_Battle_Rules.Cancelled);
                    Close_New_Battle();
                    MENU_2();
                } },
        }, o =>
        {
            PLAY_SOUND("EMPTY");
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        });
    }

    private void Close_New_Battle()
    {
        NEW_BATTLE_CLAN_CENTER.SetActive(false);
        APPROVE_CANCEL_NEW_BATTLE_CENTER.SetActive(false);
        APPROVE_CANCEL_NEW_BATTLE_CLAN.SetActive(false);
    }

    // Reports and players.

    public void OnReport_LINE_Clicked(SS01_CLAN_WAR_MATCHES match)
    {
        PLAY_SOUND("EFF_CLICK");
        Static_Data.WA_SS01_CLAN_WAR_MATCHES = match;
        CLAN_MATCH_DTL_PAGE.SetActive(true);
    }

    /// <summary>The player page by id alone, with both hand-over markers empty, so closing it uncovers this page.</summary>
    public void On_VILL_UNIQUE_Clicked(string? unique_id)
    {
        Player_Page.Open(Scene!, Player_Page.Id_Only(unique_id), Dashboard_Return.Empty, overlay: "", page: King_Info_Page);
        PLAY_SOUND("EFF_CLICK");
    }

    // The countdowns of the city panel, once a second on the game clock.

    // A countdown: it steps once a second and rests between.
    protected override double RestsFor => WA_VM_CLAN_BATTLES_CITY == null ? double.PositiveInfinity : SecondsUntil(Math.Min(nextUpdate1, nextUpdate2));

    protected override void Update()
    {
        if (WA_VM_CLAN_BATTLES_CITY == null) return;
        double now = Time.Elapsed;
        if (now >= nextUpdate1)
        {
            nextUpdate1 = (int)now + 1;
            Count_Down_City.Text = Clan_Battle_Rules.Tick(ref Count_Down_City_long);
        }
        if (now >= nextUpdate2)
        {
            nextUpdate2 = (int)now + 1;
            Count_Down_Center.Text = Clan_Battle_Rules.Tick(ref Count_Down_Center_long);
        }
    }
}
