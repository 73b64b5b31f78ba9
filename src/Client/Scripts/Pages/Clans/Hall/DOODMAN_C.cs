using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// The clan hall. Each showing asks whether the player belongs to a clan: an outsider sees the four
/// founding marks and the clans to join; a member sees the clan's header, the king's message and
/// seven menus, of which the members list and the roles chart are drawn here and the rest open
/// their own pages. Every decision is the server's; the page hides what the viewer's role may not do.
/// </summary>
public sealed partial class DOODMAN_C : Basic_Pages
{
    public const string Clan_List_Template = "CLAN_LIST_ROW";

    public Node? DOODMAN_PAGE;
    public Node? Dashboard_Page;
    public Node? King_Info_Page;
    public Node? dashboardPageParent;
    public Node? UNCONDITIONED_PANEL;
    public Node? IN_DOODMAN;

    public Image? REQ_2STAR;
    public Image? REQ_MAHESTAN;
    public Image? REQ_GOLD;
    public Image? REQ_SILVER;
    public string OK = "OK";
    public string NOK = "NOK";
    public string Empty = Clan_Rules.Empty_Picture;
    public Button? CREATE_CLAN;
    public InputField? DOODMAN_SEARCH_CLAN_ID;
    public Node? CLAN_LIST_Panel_REF;
    public Node? CLAN_LIST_Row_Parent;
    public ScrollRect? CLAN_LIST_scrollview;
    /// <summary>The short line under the search when a list has no clan in it.</summary>
    public Node? CLAN_LIST_EMPTY;

    public Image? MAIN_CLAN_IMAGE;
    public Label? HEADER_NAME;
    public Button? BUTTON_EXIT;
    public Button? BUTTON_EDIT;
    public Node? LEAVE_YES_NO_PANEL;
    public Node? SWAP_KING_Panel;
    public Node? SWAP_YES_NO_PANEL;
    public Node? KING_MSG_BTN;
    public Label? KING_MSG_TXT;
    public Node? KING_MSG_CHANGE_PANEL;
    public InputField? KING_MSG_INPUT_FIELD;

    /// <summary>The highlights of menus 1 to 7, in menu order.</summary>
    public readonly Node?[] Menu_Highlights = new Node?[7];

    public Node? PAGE_2_CHART;
    public Node? PAGE_3_BUILDINGS;
    public Node? PAGE_4_DIPLOMACY;
    public Node? PAGE_5_ARMY;
    public Node? PAGE_6_BATTLES;
    public Node? PAGE_7_FARMANRAVAYI;

    public Toggle? CLAN_LIST_TOGGLE;
    public Toggle? MEMBER_LIST_TOGGLE;

    [Set_By_Page] public Node? Village_Page;

    public VM_CLAN_CHECK_OUTPUT? WA_VM_CLAN_CHECK_OUTPUT;
    public List<VM_CLAN_LIST> IT_VM_CLAN_LIST = new();
    public VM_READ_DOODMAN? WA_VM_READ_DOODMAN;
    public S02_CLAN_MEMBERS MY_S02_CLAN_MEMBERS = new();
    public S05_CLAN_ROLES MY_ROLE_S05_CLAN_ROLES = new() { ROLE_ID = "" };
    public S01_CLAN_IDS? MY_S01_CLAN_IDS;
    public int selected_menu = 1;
    public int reqs;

    private Row_List<CLAN_LIST_C>? _clans;

    private Row_List<CLAN_LIST_C> Clans => _clans ??= new(Scene!, Clan_List_Template, CLAN_LIST_Row_Parent)
    {
        Reference = CLAN_LIST_Panel_REF,
        Height_Fraction = 0.4f,
        Width_Fraction = 0.995f,
        Scroll = CLAN_LIST_scrollview,
        Scroll_To = Row_List.Top,
        Row_Name = "Clan_Row",
    };

    private static string? Player_Id => Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id;

    private Node?[] Sub_Pages => [PAGE_2_CHART, PAGE_3_BUILDINGS, PAGE_4_DIPLOMACY, PAGE_5_ARMY, PAGE_6_BATTLES, PAGE_7_FARMANRAVAYI];

    protected override void OnEnable()
    {
        base.OnEnable();
        if (CLAN_LIST_TOGGLE != null) CLAN_LIST_TOGGLE.ValueChanged -= CLAN_LIST_TOGGLE_CHANGE;
        if (CLAN_LIST_TOGGLE != null) CLAN_LIST_TOGGLE.ValueChanged += CLAN_LIST_TOGGLE_CHANGE;
        if (MEMBER_LIST_TOGGLE != null) MEMBER_LIST_TOGGLE.ValueChanged -= MEMBER_LIST_Toggle_CHANGE;
        if (MEMBER_LIST_TOGGLE != null) MEMBER_LIST_TOGGLE.ValueChanged += MEMBER_LIST_Toggle_CHANGE;
        Start_Call(Show_Sequence());
    }

    /// <summary>The steps of every showing, up to the membership check, which it returns to be started.</summary>
    public Call_Sheet<VM_CLAN_CHECK_OUTPUT> Show_Sequence()
    {
        // Deferred: the village page that opened this page may still be running its own handler.
        if (Scene != null && dashboardPageParent != null)
            foreach (var child in dashboardPageParent.Children.ToArray()) Scene.Destroy(child);
        Village_Page = null;
        selected_menu = 1;
        Read_Account_Settings();
        reset_selected_menu();
        Reset();
        return CLAN_CHECK_WS();
    }

    /// <summary>The show sequence run again after a success, as the next call of the one that succeeded.</summary>
    private void Show_Again<T>(Call_Outcome<T> o) where T : class => o.Then(Show_Sequence());

    public void reset_selected_menu()
    {
        SWAP_KING_Panel?.SetActive(false);
        SWAP_YES_NO_PANEL?.SetActive(false);
        Close_Role_Panels();
        foreach (var h in Menu_Highlights) h?.SetActive(false);
        PLAY_SOUND("EMPTY");
        foreach (var p in Sub_Pages) p?.SetActive(false);
    }

    /// <summary>The page's empty state: no view, no header, nothing of an earlier read or list.</summary>
    public void Reset()
    {
        KING_MSG_CHANGE_PANEL?.SetActive(false);
        KING_MSG_BTN?.SetActive(false);
        if (KING_MSG_TXT != null) KING_MSG_TXT.Text = Clan_Message_Caption;
        SWAP_KING_Panel?.SetActive(false);
        SWAP_YES_NO_PANEL?.SetActive(false);
        Close_Role_Panels();
        if (HEADER_NAME != null) HEADER_NAME.Text = "";
        MY_S01_CLAN_IDS = null;
        reset_CHART();
        King_Info_Page?.SetActive(false);
        Hide_Form();
        if (BUTTON_EXIT != null) BUTTON_EXIT.Interactable = false;
        if (BUTTON_EDIT != null) BUTTON_EDIT.Interactable = false;
        for (int i = 0; i < 5; i++) Menu_Highlights[i]?.SetActive(false);
        LEAVE_YES_NO_PANEL?.SetActive(false);
        if (DOODMAN_SEARCH_CLAN_ID != null) DOODMAN_SEARCH_CLAN_ID.Text = "";
        Static_Data.clan_id_join = -1;
        Static_Data.clan_join_command = "";
        Static_Data.member_line_Unique_Id = "";
        CLAN_LIST_TOGGLE?.SetIsOnWithoutNotify(false);
        MEMBER_LIST_TOGGLE?.SetIsOnWithoutNotify(false);
        IT_VM_CLAN_LIST = new();
        reqs = 0;
        UNCONDITIONED_PANEL?.SetActive(false);
        IN_DOODMAN?.SetActive(false);
        foreach (var img in Founding_Images) if (img != null) img.SpriteName = Empty;
        if (CREATE_CLAN != null) CREATE_CLAN.Interactable = true;
    }

    public const string Clan_Message_Caption = "پیام دودمان";

    private Image?[] Founding_Images => [REQ_2STAR, REQ_MAHESTAN, REQ_GOLD, REQ_SILVER];

    // Membership.

    public Call_Sheet<VM_CLAN_CHECK_OUTPUT> CLAN_CHECK_WS()
    {
        Reset();
        WA_VM_CLAN_CHECK_OUTPUT = null;
        return Clan_Calls.CLAN_CHECK_WS(this, new()
        {
            { 670, o => { WA_VM_CLAN_CHECK_OUTPUT = o.Reply; o.Then(IN_CLAN_READ_WS(o.Reply.CLAN_ID)); } },
            { 671, o =>
                {
                    WA_VM_CLAN_CHECK_OUTPUT = o.Reply;
                    Founding_Marks(o.Reply);
                    o.Keep_Waiting_Panel = true;
                    o.Then(CLAN_LIST_WS("-1"));
                } },
        }, o =>
        {
            WA_VM_CLAN_CHECK_OUTPUT = o.Reply;
            UNCONDITIONED_PANEL?.SetActive(true);
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        });
    }

    private void Founding_Marks(VM_CLAN_CHECK_OUTPUT check)
    {
        foreach (var img in Founding_Images) if (img != null) img.SpriteName = NOK;
        if (CREATE_CLAN != null) CREATE_CLAN.Interactable = true;
        var (v, m, g, s) = Clan_Rules.Founding_Marks(check);
        bool[] met = [v, m, g, s];
        var images = Founding_Images;
        reqs = 0;
        for (int i = 0; i < met.Length; i++)
        {
            if (!met[i]) continue;
            reqs++;
            if (images[i] != null) images[i]!.SpriteName = OK;
        }
    }

    /// <summary>The clans to join ("-1" all of them, or one number searched).</summary>
    public Call_Sheet<List<VM_CLAN_LIST>> CLAN_LIST_WS(string clan_id)
    {
        Clans.Clear();
        CLAN_LIST_EMPTY?.SetActive(false);
        IT_VM_CLAN_LIST = new();
        return Clan_Calls.CLAN_LIST_WS(this, clan_id, new()
        {
            { 670, o => Show_Clans(o.Reply) },
        }, o =>
        {
            UNCONDITIONED_PANEL?.SetActive(true);
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        });
    }

    private void Show_Clans(List<VM_CLAN_LIST> clans)
    {
        clans.RemoveAll(c => c == null);
        IT_VM_CLAN_LIST = clans;
        Clan_Rules.Set_Owner_Level(clans, WA_VM_CLAN_CHECK_OUTPUT?.OWNER_LEVEL ?? 0);
        UNCONDITIONED_PANEL?.SetActive(true);
        Clans.Fill(clans, (row, clan) => row.WA_VM_CLAN_LIST = clan);
        CLAN_LIST_EMPTY?.SetActive(clans.Count == 0);
    }

    public void SEARCH_CLAN()
    {
        var (id, refusal) = Clan_Rules.Clan_Search(DOODMAN_SEARCH_CLAN_ID?.Text);
        if (id == null)
        {
            show_message("W", refusal);
            return;
        }
        Start_Call(CLAN_LIST_WS(id));
    }

    /// <summary>A list row's button: the council house must stand at level 15 before anything is sent.</summary>
    public void CLAN_LIST_TOGGLE_CHANGE(bool on)
    {
        if (!on) return;
        if (Clan_Rules.Join_Refusal(WA_VM_CLAN_CHECK_OUTPUT?.MAHESTAN_LEVEL ?? 0) is { } refusal)
            show_message("E", refusal);
        else if (Static_Data.clan_join_command is Clan_Rules.Join_Command or Clan_Rules.Request_Command or Clan_Rules.Cancel_Command)
        {
            PLAY_SOUND("EFF_CLICK");
            Start_Call(CLAN_JOIN_WS(Static_Data.clan_id_join, Static_Data.clan_join_command));
        }
        CLAN_LIST_TOGGLE?.SetIsOnWithoutNotify(false);
    }

    public Call_Sheet<VM_CLAN_CHECK_OUTPUT> CLAN_JOIN_WS(int clan_id, string command)
        => Clan_Calls.CLAN_JOIN_WS(this, clan_id, command, new()
        {
            { 670, Show_Again },
            { [680, 690], o =>
                {
                    show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                    o.Then(CLAN_LIST_WS("-1"));
                } },
        });

    // The member view.

    public Call_Sheet<VM_READ_DOODMAN> IN_CLAN_READ_WS(int clan_id)
    {
        SWAP_YES_NO_PANEL?.SetActive(false);
        SWAP_KING_Panel?.SetActive(false);
        Members.Clear();
        WA_VM_READ_DOODMAN = null;
        return Clan_Calls.CLAN_READ_WS(this, clan_id, new() { { 670, o => Show_Clan(o.Reply) } }, o =>
        {
            WA_VM_READ_DOODMAN = o.Reply;
            KING_MSG_CHANGE_PANEL?.SetActive(false);
            KING_MSG_BTN?.SetActive(false);
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        });
    }

    private void Show_Clan(VM_READ_DOODMAN read)
    {
        WA_VM_READ_DOODMAN = read;
        KING_MSG_CHANGE_PANEL?.SetActive(false);
        KING_MSG_BTN?.SetActive(false);
        var clan = read.WA_S01_CLAN_IDS!;
        if (MAIN_CLAN_IMAGE != null) MAIN_CLAN_IMAGE.SpriteName = Clan_Rules.Flag_Picture(clan.CLAN_FLAG) ?? Empty;
        if (HEADER_NAME != null) HEADER_NAME.Text = clan.CLAN_NAME + " " + clan.CLAN_ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The viewer is found before any menu draws, so every gate reads this read's records.
        MY_S01_CLAN_IDS = clan;
        (MY_S02_CLAN_MEMBERS, MY_ROLE_S05_CLAN_ROLES) = Clan_Rules.Viewer(read, Player_Id);
        // Shown before the menu draws (no frame passes in between), so the list's rows are sized from a laid-out view.
        IN_DOODMAN?.SetActive(true);
        switch (selected_menu)
        {
            case 1: SELECT_MENU_1_MEMBERS_OP(); break;
            case 2: SELECT_MENU_2_CHART_OP(); break;
            default: Menu_Handler(selected_menu)(); break;
        }
        bool may_leave = Clan_Rules.Allows(MY_ROLE_S05_CLAN_ROLES.CAN_LEAVE_CLAN);
        if (BUTTON_EXIT != null) BUTTON_EXIT.Interactable = may_leave;
        SWAP_KING_Panel?.SetActive(!may_leave);
        if (BUTTON_EDIT != null) BUTTON_EDIT.Interactable = Clan_Rules.Allows(MY_ROLE_S05_CLAN_ROLES.CAN_CHANGE_ENTRY_RULES);
        IN_DOODMAN?.SetActive(true);
        if (Clan_Rules.May_Change_King_Message(MY_ROLE_S05_CLAN_ROLES.ROLE_ID)) KING_MSG_BTN?.SetActive(true);
        if (KING_MSG_TXT != null)
        {
            if (read.KING_MSG == null) KING_MSG_TXT.Text = Clan_Message_Caption;
            else if (read.KING_MSG.Length > 0) KING_MSG_TXT.Text = read.KING_MSG;
        }
    }

    private Action Menu_Handler(int menu) => menu switch
    {
        3 => SELECT_MENU_3_BUILDINGS,
        4 => SELECT_MENU_4_DIPLOMACY,
        5 => SELECT_MENU_5_ARMY,
        6 => SELECT_MENU_6_BATTLES,
        _ => SELECT_MENU_7_OTHER_2,
    };

    public void CLICK_LEAVE_YES_NO() => LEAVE_YES_NO_PANEL?.SetActive(true);

    public void CLOSE_LEAVE_YES_NO() => LEAVE_YES_NO_PANEL?.SetActive(false);

    public void CLAN_LEAVE() => Start_Call(Clan_Calls.CLAN_LEAVE_WS(this, MY_S02_CLAN_MEMBERS.CLAN_ID, new() { { 670, Show_Again } }));

    // The menus.

    private void Select(int menu, bool clears)
    {
        PLAY_SOUND("EFF_01_CLICK");
        if (clears) reset_selected_menu();
        selected_menu = menu;
        Menu_Highlights[menu - 1]?.SetActive(true);
    }

    private int Current_Clan => WA_VM_READ_DOODMAN?.WA_S01_CLAN_IDS?.CLAN_ID ?? MY_S01_CLAN_IDS?.CLAN_ID ?? 0;

    public void SELECT_MENU_1_MEMBERS()
    {
        Select(1, clears: true);
        Start_Call(IN_CLAN_READ_WS(Current_Clan));
    }

    public void SELECT_MENU_2_CHART()
    {
        Select(2, clears: true);
        reset_CHART();
        Start_Call(IN_CLAN_READ_WS(Current_Clan));
    }

    public void SELECT_MENU_3_BUILDINGS()
    {
        Select(3, clears: false);
        Static_Data.WA_VM_READ_DOODMAN = WA_VM_READ_DOODMAN;
        PAGE_3_BUILDINGS?.SetActive(true);
    }

    public void SELECT_MENU_4_DIPLOMACY()
    {
        Select(4, clears: true);
        Static_Data.WA_VM_READ_DOODMAN = WA_VM_READ_DOODMAN;
        DOODMAN_PAGE?.SetActive(false);
        PAGE_4_DIPLOMACY?.SetActive(true);
    }

    public void SELECT_MENU_5_ARMY()
    {
        if (!Clan_Rules.May_Open_Army(MY_ROLE_S05_CLAN_ROLES.ROLE_ID))
        {
            show_message("W", Clan_Rules.Army_Refusal);
            return;
        }
        Select(5, clears: true);
        Static_Data.WA_VM_READ_DOODMAN = WA_VM_READ_DOODMAN;
        PAGE_5_ARMY?.SetActive(true);
    }

    public void SELECT_MENU_6_BATTLES()
    {
        Select(6, clears: true);
        Static_Data.WA_VM_READ_DOODMAN = WA_VM_READ_DOODMAN;
        PAGE_6_BATTLES?.SetActive(true);
    }

    /// <summary>Menu 7, the rulership hub, in place of the clan page.</summary>
    public void SELECT_MENU_7_OTHER_2()
    {
        Select(7, clears: true);
        DOODMAN_PAGE?.SetActive(false);
        PAGE_7_FARMANRAVAYI?.SetActive(true);
    }

    // Back.

    public void CLOSE_UNCONDITIONED()
    {
        PLAY_SOUND("EFF_BACK");
        UNCONDITIONED_PANEL?.SetActive(false);
        Return();
    }

    public void CLOSE_IN_DOODMAN()
    {
        PLAY_SOUND("EFF_BACK");
        IN_DOODMAN?.SetActive(false);
        Return();
    }

    public void BACK()
    {
        PLAY_SOUND("EFF_BACK");
        Return();
    }

    private void Return()
    {
        switch (Static_Data.DOODMAN_SOURCE)
        {
            case "VILLAGE":
                Static_Data.DOODMAN_SOURCE = "";
                if (Village_Page == null || Village_Page.IsDestroyed)
                {
                    Village_Page = Scene!.Instantiate(A1_Page_01.Village_Template, dashboardPageParent);
                    Village_Page.Rect.Stretch();
                }
                Village_Page.SetActive(true);
                // Until the village page hides the clan page itself, the clan page steps aside for it.
                DOODMAN_PAGE?.SetActive(false);
                break;
            case "DASHBOARD":
                Static_Data.DOODMAN_SOURCE = "";
                DOODMAN_PAGE?.SetActive(false);
                Dashboard_Page?.SetActive(true);
                break;
        }
    }
}
