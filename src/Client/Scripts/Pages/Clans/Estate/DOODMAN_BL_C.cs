/*
 * Runs the clan estate page on the nodes the view has put into its fields. Enabling the page
 * starts a read of the clan; Reset first clears the page, and Draw then fills in levels, flags and
 * running upgrades. For the player's own clan Draw also opens the buttons and sets do_update,
 * which lets Update count the upgrades down. A tap on a building sets Selected_Building, and the
 * enter, upgrade and guide actions all work on that selection. A successful upgrade refreshes the
 * account data and starts the same read again.
 */
using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// The clan's estate: seven buildings at levels 0 to 5 with their running upgrades counted down, each
/// with a menu (enter, upgrade, guide). Only the own clan's estate takes taps; only a role that may
/// upgrade sees the upgrade buttons; the warehouse opens the treasury.
/// </summary>
public sealed class DOODMAN_BL_C : Basic_Pages
{
    /// <summary>
    /// Number of buildings, which must equal the count of Clan_Rules.Estate_Buildings, since the
    /// loops use both together. The cost lines of the upgrade panel use the same size.
    /// </summary>
    private const int N = 7;

    public Node DOODMAN_BL_PAGE = null!;
    /// <summary>
    /// Set by the view's Wire step, not by Build. It must be there before the first read, because
    /// Reset hides it.
    /// </summary>
    public Node DOODMAN_KHAZANEH = null!;

    // Per building, in the order of Clan_Rules.Estate_Buildings.
    public Button[] MAIN_BTN = new Button[N];
    public Image[] BL_IMG = new Image[N];
    public Node[] UNDER_IMG = new Node[N];
    public Node UNDER_IMG_WALL_BACK = null!;
    public Label[] Level_text = new Label[N];
    public Label[] Remained_Time = new Label[N];
    public Slider[] Remained_Slider = new Slider[N];
    public Node[] Count_Down = new Node[N];
    public Node[] Menu = new Node[N];
    public Node[] Entry_Btn = new Node[N], Upgrade_Btn = new Node[N], Guide_Btn = new Node[N];
    public Image[] BUILDINGS_SMALL_FLAG = new Image[N];

    public Image CLAN_FLAG1 = null!, CLAN_FLAG2 = null!, Max_Upgrade_Flag = null!;
    public Node att_def_effect = null!;

    // The guide.
    public Node GUIDE_PANEL = null!;
    public Label GUIDE_HEADER = null!;
    /// <summary>
    /// Indexed by level, 0 to 5, hence six entries and not N.
    /// </summary>
    public Label[] GUIDE_LEVEL = new Label[6], GUIDE_EFF_AMOUNT = new Label[6], GUIDE_EFF_UNIT = new Label[6], GUIDE_EFF_TEXT = new Label[6];
    public Image[] GUIDE_BL_Image = new Image[6];

    // The upgrade panel.
    public Node UPGRADE_PANEL = null!, DO_UPGRADE_PANEL = null!, MAX_PANEL = null!, UNDERUPGRADE_PANEL = null!;
    public Label UPGRADE_HEADER = null!, REQ_HEADER = null!, NEXT_LEVEL_HDR = null!, EFF_UPGRADE = null!, Upgrade_Length = null!;
    public Image CurrLevel_Img1 = null!, NextLevel_Img1 = null!, NextLevel_Img2 = null!;
    public Button UPGRADE_BTN = null!;
    /// <summary>
    /// Indexed by material, in the order of Clan_Rules.Cost_Lines, and not by building.
    /// </summary>
    public Label[] INV = new Label[N], REQ = new Label[N];
    public Image[] OK_NOK_IMG = new Image[N];
    public string OK = "OK", NOK = "NOK";

    /// <summary>
    /// Two separate reads: this one gives the clan's id, members and roles, the next one the
    /// levels, running upgrades and costs of the buildings.
    /// </summary>
    public VM_READ_DOODMAN WA_VM_READ_DOODMAN = new();
    public VM_MY_CLAN_INFO WA_VM_MY_CLAN_INFO = new();
    /// <summary>
    /// Code of the building tapped last. Reset empties it, so each new read ends the selection.
    /// </summary>
    public string Selected_Building = "";
    /// <summary>Seconds left of each building's running upgrade, counted down by the page.</summary>
    public long[] Remained = new long[N];
    /// <summary>
    /// 1 only while an own clan's estate is drawn; any other value stops the countdown and lets the
    /// component rest.
    /// </summary>
    public int do_update;
    /// <summary>
    /// The whole second of the game clock at which the next step is due. Reset leaves it alone, as
    /// it follows the clock and not the read.
    /// </summary>
    public int nextUpdate = 1;

    public static readonly Client_Result Empty_Read = new(457, "Error in Read CLAN BL");
    public static readonly Client_Result Empty_Upgrade = new(457, "Error in Read CLAN BL UPGRADE");

    private static IReadOnlyList<Clan_Building> Buildings => Clan_Rules.Estate_Buildings;

    /// <summary>
    /// 0 when no clan has been read.
    /// </summary>
    private int Own_Clan_Id => Static_Data.WA_VM_READ_DOODMAN?.WA_S01_CLAN_IDS?.CLAN_ID ?? 0;

    /// <summary>
    /// Each time the page is enabled the estate is read anew. The clan data is taken over before
    /// the call starts, as Draw needs its members and roles to judge the player's rights.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        Read_Account_Settings();
        WA_VM_READ_DOODMAN = Static_Data.WA_VM_READ_DOODMAN ?? new VM_READ_DOODMAN();
        Start_Call(MY_CLAN_READ_INFO_WS());
    }

    /// <summary>
    /// Brings the page to its empty state before a read. Buttons are locked and the countdown
    /// stopped here, and only Draw opens them again, so a read that fails leaves an estate that
    /// takes no taps.
    /// </summary>
    private void Reset()
    {
        Upgrade_Length.Text = "";
        att_def_effect.SetActive(false);
        foreach (var u in UNDER_IMG) u.SetActive(false);
        UNDER_IMG_WALL_BACK.SetActive(false);
        foreach (var n in (Node[])[DOODMAN_KHAZANEH, UPGRADE_PANEL, DO_UPGRADE_PANEL, MAX_PANEL, UNDERUPGRADE_PANEL]) n.SetActive(false);
        Selected_Building = "";
        do_update = 0;
        Array.Clear(Remained);
        for (int i = 0; i < N; i++)
        {
            Level_text[i].Text = "";
            Remained_Time[i].Text = "";
            Remained_Slider[i].Node.SetActive(false);
            Entry_Btn[i].SetActive(false);
            Upgrade_Btn[i].SetActive(false);
            Guide_Btn[i].SetActive(false);
            Count_Down[i].SetActive(false);
            Menu[i].SetActive(false);
            MAIN_BTN[i].Interactable = false;
            Picture(BL_IMG[i], Clan_Rules.Building_Picture(Buildings[i].Code, 0));
            Picture(BUILDINGS_SMALL_FLAG[i], Clan_Rules.Empty_Picture);
        }
    }

    private void Picture(Image? image, string? name) => Heroes.Hero_Art.Picture(Scene, image, name);

    /// <summary>The estate read; a good reply is also kept for the treasury.</summary>
    public Call_Sheet<VM_MY_CLAN_INFO> MY_CLAN_READ_INFO_WS()
    {
        Reset();
        // Only a reply with code 670 is drawn; until then the page stays as Reset left it.
        return Clan_Calls.MY_CLAN_READ_INFO_WS(this, Own_Clan_Id, new() { { 670, o => Draw(o.Reply) } }, Empty_Read);
    }

    /// <summary>
    /// Works in two passes: what anyone may see of the estate, then the controls, which only
    /// members of the clan get.
    /// </summary>
    private void Draw(VM_MY_CLAN_INFO info)
    {
        WA_VM_MY_CLAN_INFO = info;
        string? flag = Clan_Rules.Flag_Picture(info.WA_S01_CLAN_IDS?.CLAN_FLAG ?? 1000);
        // One flag serves ten images: two in the bar, one on the top-level notice and one on each
        // of the seven buildings.
        foreach (var img in (Image[])[CLAN_FLAG1, CLAN_FLAG2, Max_Upgrade_Flag, .. BUILDINGS_SMALL_FLAG]) Picture(img, flag);
        Static_Data.WA_VM_MY_CLAN_INFO = info;
        var levels = info.WA_S06_CLAN_Buildings_USER;
        for (int i = 0; i < N; i++)
        {
            string code = Buildings[i].Code;
            int level = Clan_Rules.Building_Level(levels, code);
            Remained[i] = Clan_Rules.Building_Remained(levels, code);
            // Reset has hidden scaffold and countdown, so only buildings with time left need to be
            // touched.
            if (Remained[i] > 0)
            {
                UNDER_IMG[i].SetActive(true);
                if (code == "WALL") UNDER_IMG_WALL_BACK.SetActive(true);
                Count_Down[i].SetActive(true);
                Remained_Slider[i].MinValue = 0;
                Remained_Slider[i].MaxValue = Clan_Rules.Upgrade_Bar_Max(info, code, level, Remained[i]);
                Remained_Slider[i].Node.SetActive(true);
            }
            Level_text[i].Text = level.ToString(CultureInfo.InvariantCulture);
            Picture(BL_IMG[i], Clan_Rules.Building_Picture(code, level));
        }
        // Another clan's estate shows its levels and scaffolds, but its buttons stay locked and
        // do_update stays 0, so nothing is counted down.
        if (info.IS_MY_CLAN != 1) return;
        do_update = 1;
        bool may_upgrade = May_Upgrade();
        for (int i = 0; i < N; i++)
        {
            MAIN_BTN[i].Interactable = true;
            Entry_Btn[i].SetActive(true);
            Guide_Btn[i].SetActive(true);
            Upgrade_Btn[i].SetActive(may_upgrade);
        }
    }

    /// <summary>Whether the player's role may upgrade; a member or role missing from the clan read may not.</summary>
    private bool May_Upgrade()
    {
        // Without a login id no member matches, and the answer is no.
        string? me = Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id;
        foreach (var m in WA_VM_READ_DOODMAN.IT_S02_CLAN_MEMBERS ?? [])
        {
            if (m == null || string.IsNullOrEmpty(me) || m.MEMBER_UNIQUE_ID != me) continue;
            // The search goes on past a matching role that does not allow upgrades, so one
            // allowing entry is enough.
            foreach (var r in WA_VM_READ_DOODMAN.IT_S05_CLAN_ROLES ?? [])
                if (r != null && r.ROLE_ID == m.ROLE_ID && Clan_Rules.Allows(r.CAN_UPGRADE_BUILDINGS)) return true;
        }
        return false;
    }

    /// <summary>Once a second of the game clock every running upgrade falls by one second.</summary>
    // A countdown: it steps once a second and rests between.
    protected override double RestsFor => do_update != 1 ? double.PositiveInfinity : SecondsUntil(nextUpdate);

    /// <summary>
    /// Steps the running upgrades once a second. The frames in between leave at the time check.
    /// </summary>
    protected override void Update()
    {
        if (do_update != 1) return;
        double now = Scene!.Time.Elapsed;
        if (now < nextUpdate) return;
        // The next step is due at the next whole second: at 12.3 this gives 13. It is taken from
        // the present time, so a late frame makes one step and not several.
        nextUpdate = (int)now + 1;
        for (int i = 0; i < N; i++)
        {
            if (Remained[i] > 0)
            {
                // The text shows the time before this step, the bar the time after it. With 90
                // left of 100 the text stands for 90, then Remained becomes 89 and the bar 11. The
                // limit keeps a very large number from overflowing the cast to int.
                Remained_Time[i].Text = Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained((int)Math.Min(Remained[i], int.MaxValue));
                Remained[i]--;
                Remained_Slider[i].Value = (float)(Remained_Slider[i].MaxValue - Remained[i]);
            }
            // Tested after the step, so an upgrade with one second left is hidden in the same
            // pass. Scaffold and level do not change here; they wait for the next read.
            if (Remained[i] <= 0)
            {
                Count_Down[i].SetActive(false);
                Remained_Time[i].Text = "";
            }
        }
    }

    /// <summary>
    /// These seven indexes must follow the order of Clan_Rules.Estate_Buildings, as Click_Building
    /// looks the code up by position.
    /// </summary>
    public void CLICK_WAREHOUSE() => Click_Building(0);
    public void CLICK_CASTLE() => Click_Building(1);
    public void CLICK_BARRACK() => Click_Building(2);
    public void CLICK_MARKET() => Click_Building(3);
    public void CLICK_TEMPLE() => Click_Building(4);
    public void CLICK_WALL() => Click_Building(5);
    public void CLICK_TRAP_1() => Click_Building(6);

    /// <summary>
    /// Selects the building before its menu appears, since the menu's buttons carry no index. The
    /// other menus are closed first, so one at most is open.
    /// </summary>
    public void Click_Building(int i)
    {
        Selected_Building = Buildings[i].Code;
        hide_menues();
        Menu[i].SetActive(true);
    }

    public void hide_menues()
    {
        foreach (var m in Menu) m.SetActive(false);
    }

    /// <summary>
    /// Only the warehouse has an inside: the treasury takes the place of this page. The others
    /// answer with a message.
    /// </summary>
    public void ACTIVITY_ENTRY()
    {
        if (Selected_Building == "WAREHOUSE")
        {
            DOODMAN_BL_PAGE.SetActive(false);
            DOODMAN_KHAZANEH.SetActive(true);
            return;
        }
        show_message("W", Clan_Rules.Only_Treasury_Text);
    }

    /// <summary>
    /// Opens the upgrade panel with the content that fits the building's state. Panels, marks and
    /// button are first set back, because an earlier building may have left them on; a state
    /// without a case below leaves the panel closed.
    /// </summary>
    public void ACTIVITY_UPGRADE()
    {
        foreach (var n in (Node[])[UPGRADE_PANEL, DO_UPGRADE_PANEL, MAX_PANEL, UNDERUPGRADE_PANEL]) n.SetActive(false);
        UPGRADE_BTN.Interactable = false;
        foreach (var mark in OK_NOK_IMG) Picture(mark, NOK);
        string code = Selected_Building;
        UPGRADE_HEADER.Text = "ارتقای " + Clan_Rules.BL_TEXT(code) + "دودمان";
        REQ_HEADER.Text = "";
        var levels = WA_VM_MY_CLAN_INFO.WA_S06_CLAN_Buildings_USER;
        switch (Clan_Rules.Upgrade_State(levels, code))
        {
            case Clan_Upgrade_State.Under:
                UPGRADE_PANEL.SetActive(true);
                UNDERUPGRADE_PANEL.SetActive(true);
                // The picture shows the level being built, limited to the top one so that no
                // higher level is asked for.
                Picture(NextLevel_Img2, Clan_Rules.Building_Picture(code, Math.Min(Clan_Rules.Building_Level(levels, code) + 1, Clan_Rules.Top_Building_Level)));
                break;
            case Clan_Upgrade_State.Max:
                UPGRADE_PANEL.SetActive(true);
                MAX_PANEL.SetActive(true);
                break;
            case Clan_Upgrade_State.Ready:
                Show_Requirements(code, Clan_Rules.Building_Level(levels, code));
                break;
        }
    }

    /// <summary>
    /// Fills the requirements for the level after the present one: from level 2 it shows the costs,
    /// picture and effect of level 3. It relies on ACTIVITY_UPGRADE having set the marks to NOK and
    /// locked the button.
    /// </summary>
    private void Show_Requirements(string code, int level)
    {
        int next = level + 1;
        REQ_HEADER.Text = "پیش نیاز های سطح " + next.ToString(CultureInfo.InvariantCulture);
        DO_UPGRADE_PANEL.SetActive(true);
        UPGRADE_PANEL.SetActive(true);
        Picture(CurrLevel_Img1, Clan_Rules.Building_Picture(code, level));
        Picture(NextLevel_Img1, Clan_Rules.Building_Picture(code, next));
        Picture(NextLevel_Img2, Clan_Rules.Building_Picture(code, next));
        NEXT_LEVEL_HDR.Text = "سطح " + next.ToString(CultureInfo.InvariantCulture);
        Upgrade_Length.Text = "";
        EFF_UPGRADE.Text = "";
        var cost = Clan_Rules.Cost_Row(WA_VM_MY_CLAN_INFO, code, next);
        var lines = Clan_Rules.Cost_Lines(WA_VM_MY_CLAN_INFO, cost, Own_Clan_Id);
        // A fixed culture keeps the grouping the same on each device: 12500 is written 12,500.
        var en = CultureInfo.GetCultureInfo("en-US");
        for (int m = 0; m < lines.Count; m++)
        {
            INV[m].Text = lines[m].Has_Stock ? lines[m].Stock.ToString("N0", en) : "0";
            REQ[m].Text = cost == null ? "-" : lines[m].Cost.ToString("N0", en);
            if (lines[m].Met) Picture(OK_NOK_IMG[m], OK);
        }
        // Without a cost row the needs show a dash, and the button stays locked.
        if (cost == null) return;
        EFF_UPGRADE.Text = Clan_Rules.Upgrade_Effect(cost);
        Upgrade_Length.Text = Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained((int)Math.Clamp(cost.Upgrade_Length, 0, int.MaxValue));
        // A single material short of its cost keeps the button locked.
        UPGRADE_BTN.Interactable = lines.TrueForAll(l => l.Met);
    }

    /// <summary>
    /// Fills the guide for the selected building from the cost rows. The panel is hidden meanwhile
    /// and shown once all six columns are done.
    /// </summary>
    public void ACTIVITY_HELP()
    {
        GUIDE_PANEL.SetActive(false);
        string code = Selected_Building;
        for (int k = 0; k <= 5; k++)
        {
            GUIDE_LEVEL[k].Text = "سطح " + k.ToString(CultureInfo.InvariantCulture);
            GUIDE_EFF_AMOUNT[k].Text = "";
            GUIDE_EFF_UNIT[k].Text = "";
            Picture(GUIDE_BL_Image[k], Clan_Rules.Building_Picture(code, k));
        }
        GUIDE_HEADER.Text = Clan_Rules.BL_TEXT(code) + "دودمان";
        string unit = "", text = "";
        var en = CultureInfo.GetCultureInfo("en-US");
        foreach (var row in WA_VM_MY_CLAN_INFO.IT_S07_CLAN_Building_Costs ?? [])
        {
            // The table holds the rows of all buildings. Unit and text keep the last usable value
            // found, while the attack and defence mark follows the last matching row.
            if (row == null || row.Building_Type != code) continue;
            att_def_effect.SetActive(false);
            if (row.EFF_1_TYPE is "UNIT" or "PERCENT") unit = Clan_Rules.Unit_Text(row.EFF_1_TYPE);
            if (Clan_Rules.Effect_Text(row.EFF_1_CODE) is { Length: > 0 } t) text = t;
            if (row.EFF_1_CODE is "CL_CHAR_ATT" or "CL_CHAR_DEF") att_def_effect.SetActive(true);
            // The range check protects the arrays of six; a row for another level still counts for
            // unit and text.
            if (row.Level is >= 0 and <= 5) GUIDE_EFF_AMOUNT[row.Level].Text = row.EFF_1_VALUE.ToString("N0", en);
        }
        // A second pass is needed because unit and text are known only after all rows have been
        // seen, yet each column shows them, even one without an amount.
        for (int k = 0; k <= 5; k++)
        {
            GUIDE_EFF_UNIT[k].Text = unit;
            GUIDE_EFF_TEXT[k].Text = text;
        }
        GUIDE_PANEL.SetActive(true);
    }

    public void DO_UPGRADE_OP() => Start_Call(CLAN_BUILDING_UPGRADE_WS());

    /// <summary>
    /// The building is passed as a function, so its code is read when the call asks for it and not
    /// when the call is made up.
    /// </summary>
    public Call_Sheet<VM_Login_Data_Output> CLAN_BUILDING_UPGRADE_WS() => Clan_Calls.CLAN_BUILDING_UPGRADE_WS(this, Own_Clan_Id, () => Selected_Building,
        new()
        {
            {
                670, o =>
                {
                    show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                    // The account data is refreshed before the estate is read again, so that the
                    // new Draw judges by the present members and roles.
                    Read_Account_Settings();
                    WA_VM_READ_DOODMAN = Static_Data.WA_VM_READ_DOODMAN ?? new VM_READ_DOODMAN();
                    o.Keep_Waiting_Panel = true;
                    // The second read is chained to this call and the waiting panel kept up
                    // between them. Making it runs Reset, which closes the upgrade panel and
                    // clears the selection.
                    o.Then(MY_CLAN_READ_INFO_WS());
                }
            },
        }, Empty_Upgrade);

    /// <summary>
    /// Closing only hides the panel: the selection and the building's open menu remain, so another
    /// action can follow at once.
    /// </summary>
    public void CLOSE_UPGRADE_PANEL() => UPGRADE_PANEL.SetActive(false);

    public void CLOSE_GUIDE_PANEL() => GUIDE_PANEL.SetActive(false);

    /// <summary>
    /// The page is hidden, not destroyed, and its fields keep their nodes for the next opening.
    /// </summary>
    public void BACK() => DOODMAN_BL_PAGE.SetActive(false);
}
