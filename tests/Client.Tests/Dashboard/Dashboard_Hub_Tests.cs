/*
 * Drives the dashboard through a Dashboard_Session, which supplies the game, the stub server, the
 * page and the node and endpoint names. A typical test creates a session, changes or scripts
 * server replies, calls Arrive to show the dashboard, then taps nodes or calls page methods and
 * checks what is shown, stored or requested. Replies must be set before Arrive, because arrival
 * reads them. Settle_Chain lets the follow-up reads finish, and Return_Home brings the dashboard
 * back between steps. Pages hand values over through Static_Data, so the class belongs to the
 * collection that keeps such tests from running in parallel.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Client.Tests.Harness;
using StubServer;
using static Client.Tests.Dashboard.Dashboard_Session;

namespace Client.Tests.Dashboard;

/// <summary>The hub's openers with their hand-over fields, the template pages, the league card and the small panels.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Dashboard_Hub_Tests
{
    /// <summary>
    /// Node path prefixes below the dashboard's own path D, used to build the button paths in the
    /// case tables.
    /// </summary>
    private const string J = D + "/Journeys/";
    private const string Places = D + "/Main_Places/";

    /// <summary>
    /// The last value separates pages laid over a running dashboard from pages that replace it,
    /// such as MAP_ALL with true and MAP with false.
    /// </summary>
    public static TheoryData<string, string, bool> Openers => new()
    {
        // button, page shown, dashboard still shown
        { J + "Map_Btn", "Main_Panel/MAP", false },
        { J + "MAP_ALL_Btn", "Main_Panel/MAP_ALL", true },
        { J + "GHALAMRO_Btn", "Main_Panel/GHALAMRO_PAGE", true },
        { J + "Clan_Btn", "Main_Panel/DOODMAN", false },
        { J + "Ekteshaf_Btn", "Main_Panel/Ekteshaf_Page", false },
        { J + "Ranking_Btn", "Main_Panel/Ranking_Page", false },
        { J + "Champions_Btn", "Main_Panel/Champions_Page", false },
        { J + "Champions_Trader_Btn", "Main_Panel/Champions_Page", false },
        { J + "Missions_Btn", "Main_Panel/Mission_Page", true },
        { J + "Cafe_Btn", D + "/Cafe_page", true },
        { D + "/Village_Card/Point_Row", "Main_Panel/Ranking_Page", false },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public async Task Each_opener_shows_its_page_and_back_brings_the_dashboard(string button, string page, bool over)
    {
        await using var s = await Create();
        s.Arrive();
        s.Game.Tap(button);

        Assert.True(s.Game.IsShown(page));
        Assert.Equal(over, s.Game.IsShown(D));
        Assert.Equal("X", Static_Data.From_Dashboard);
        Assert.Equal(1, Static_Data.MAP_FIRST_CALL);
        // The flag follows the last column: 1 when the dashboard stays active under the page,
        // otherwise 0.
        Assert.Equal(over ? 1 : 0, Static_Data.Dashboard_To_Inbox);
    }

    [Fact]
    public async Task Openers_write_the_fields_their_pages_read()
    {
        await using var s = await Create();
        // One outgoing war is put into the player reply before arrival, so that the wars button at
        // the end has something to open.
        s.Change(King, n => n["Notif_War_Out"] = 1);
        s.Arrive();
        var p = s.Page;

        p.Open_Clan_page_klik();
        Assert.Equal("DASHBOARD", Static_Data.DOODMAN_SOURCE);
        // Each opener is tried from a shown dashboard, so the session goes home before the next
        // one.
        s.Return_Home();

        // Both champions openers show the same page; the stored type alone tells it which leagues
        // to present.
        p.Open_Champions_Page_Click();
        Assert.Equal("WAR_LEAGUES", Static_Data.Champion_Type);
        s.Return_Home();
        p.Open_Champions_TRADER_Page_Click();
        Assert.Equal("TRADE_LEAGUES", Static_Data.Champion_Type);
        s.Return_Home();

        foreach (var (shortcut, content) in new (Action, string)[]
        {
            (p.____SHORTCUT_ANIMAL, "SHORTCUTS_ANIMAL"), (p.____SHORTCUT_WEAPON, "SHORTCUTS_WEAPON"),
            (p.____SHORTCUT_SOLDIER, "SHORTCUTS_SOLDIER"), (p.____SHORTCUT_ARTESH, "SHORTCUTS_ARTESH"),
        })
        {
            // The shortcuts panel is opened again on every round because choosing a shortcut
            // closes it, as checked below.
            p.___OPEN_Shortcut();
            shortcut();
            // The building page reads the key as it opens and turns it into its building.
            var building = s.Game.Node("Main_Panel/Buildings_Click_Page").RequireComponent<Assets.Scripts.Pages.Building_Click.Building_Click_Scr>();
            // The expected building comes from the same rule the page uses, so the case checks
            // that each shortcut passes on its key, not the rule's numbers.
            Assert.Equal((1, Assets.Scripts.Pages.Building_Click.Building_Click_Rules.Shortcut_Target(content)), (building.from_shortcut, Static_Data.Buildings_Click_Page));
            Assert.True(s.Game.IsShown("Main_Panel/Buildings_Click_Page"));
            Assert.False(p.SHORTCUTS_PANEL!.ActiveSelf);
            // The shortcuts leave the dashboard running beneath the building page.
            Assert.True(s.Game.IsShown(D));
            // The dashboard is still active here, so hiding the building page is enough to start
            // the next round.
            s.Game.Node("Main_Panel/Buildings_Click_Page").SetActive(false);
        }

        // One war out: either wars button opens the wars panel for the player's own id.
        p.HELP_ATTACK_TO_US();
        Assert.Equal("P0501-03-000000042-ARYO", Static_Data.Attack_Panel_Unique_ID);
        Assert.True(s.Game.IsShown("Main_Panel/Attacks_Panel_Page"));
        Assert.False(s.Game.IsShown(D));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_wars_buttons_give_their_short_help_without_wars(bool failed_read)
    {
        await using var s = await Create();
        // There are two ways to have no wars: the player read fails with 461, or it succeeds with
        // both counters at 0. The buttons must act alike in both.
        if (failed_read) s.Server.On(King, StubReply.Json(new { Result_Type = "E", Result_No = 461, Result_Short_Text = "x" }));
        else s.Change(King, n => { n["Notif_War_In"] = 0; n["Notif_War_Out"] = 0; });
        s.Arrive();
        s.Game.Frames(2);

        s.Page.HELP_ATTACK_TO_US();
        Assert.Equal("شهر در امن و امان است", s.Game.TextOf("Sort_Help_Panel/Short_Help_Text"));
        // The two buttons have separate help texts, so the second call must replace the first text
        // in the same panel.
        s.Page.HELP_ATTACK_TO_Others();
        Assert.Equal("هجوم به دهکده ها", s.Game.TextOf("Sort_Help_Panel/Short_Help_Text"));
        Assert.False(s.Game.IsShown("Main_Panel/Attacks_Panel_Page"));
    }

    [Fact]
    public async Task Template_pages_are_reused_while_alive_and_fresh_after_returning_home()
    {
        await using var s = await Create();
        s.Arrive();
        var p = s.Page;

        s.Game.Tap(Places + "Village_Btn");
        // The page keeps a reference to the template instance it made, and the object identity
        // checks below depend on it.
        var first = p.Village_Page!;
        Assert.True(first.ActiveInHierarchy);
        Assert.Same(s.Game.Node(A1_Page_01_View.Page_Parent), first.Parent);
        Assert.Equal(A1_Page_01.Village_Template, first.TemplateName);
        Assert.False(s.Game.IsShown(D));

        // While it lives the opener shows the same page again.
        first.SetActive(false);
        // A direct call is used because the dashboard, and its button with it, is hidden at this
        // point.
        p.Open_Village_page_klik();
        Assert.Same(first, p.Village_Page);

        // Its back button returns home once its opening reads are done; the dashboard's activation destroys it, and the next opening makes a new one.
        s.Settle_Chain();
        s.Game.Tap(Rel(first) + "/Back_Btn");
        s.Settle_Chain();
        Assert.True(first.IsDestroyed);
        // An empty parent shows that the old instance was really removed and not just hidden.
        Assert.Empty(s.Game.Node(A1_Page_01_View.Page_Parent).Children);
        p.Open_Village_page_klik();
        Assert.NotSame(first, p.Village_Page);
        Assert.True(p.Village_Page!.ActiveInHierarchy);
    }

    /// <summary>
    /// The flag says whether a click effect is heard after the tap; the voice clip is expected in
    /// every case.
    /// </summary>
    public static TheoryData<string, bool> Click_Sounds => new()
    {
        { Places + "Village_Btn", true },
        { Places + "Warehouse_Btn", true },
        { Places + "Bazar_Btn", true },
        { Places + "Khazaneh_Btn", true },
        { Places + "Science_Btn", false },
        // The heroes page itself clicks its warriors' button as it opens.
        { Places + "Heroes_Btn", true },
    };

    [Theory]
    [MemberData(nameof(Click_Sounds))]
    public async Task Template_openers_replay_their_voice_and_click_only_where_listed(string button, bool click)
    {
        await using var s = await Create();
        s.Arrive();
        // Arrival may have logged sounds of its own; clearing them leaves only what the tap
        // causes.
        s.Game.Sound.Clear();
        s.Game.Tap(button);

        Assert.Equal(click, s.Game.Sound.Effects.Contains("EFF_01_CLICK"));
        Assert.Single(s.Game.Sound.Voices);

        // With sounds off no voice clip plays.
        s.Return_Home();
        s.Game.Settings.SetString("btn_sounds", "Off");
        s.Game.Sound.Clear();
        s.Game.Tap(button);
        Assert.Empty(s.Game.Sound.Voices);
        Assert.Empty(s.Game.Sound.Effects);
    }

    [Fact]
    public async Task The_league_card_takes_the_first_fought_and_the_last_unfought_match()
    {
        await using var s = await Create();
        // The order of the rows is the point. A and D are fought and the first, A, becomes the
        // previous match; B and C are unfought and the last, C, becomes the current one.
        s.Server.On(League, StubReply.Json(new object[]
        {
            new { Match_Done = 1, Player_Unique_ID_1 = "A", Result_Type = "S", Result_No = 670, Result_Short_Text = "" },
            new { Match_Done = 0, Player_Unique_ID_1 = "B", Remained_Sec = 10 },
            new { Match_Done = 0, Player_Unique_ID_1 = "C", Player_Unique_ID_2 = "C2", League_Level = 3, League_No = 12,
                  Player_Satrapi_1 = 5, Player_City_1 = 1, Player_Region_1 = 3, Player_Village_Name_1 = "پاسارگاد", Player_Avatar_ID_1 = "AVATAR_3",
                  Player_Satrapi_2 = 6, Player_City_2 = 1, Player_Region_2 = 9, Player_Owner_Name_2 = "ماندانا", Player_Avatar_ID_2 = "NO_SUCH_PICTURE" },
            new { Match_Done = 1, Player_Unique_ID_1 = "D" },
        }));
        s.Arrive();
        var p = s.Page;

        Assert.Equal("A", p.WA_VM_W03_REGION_WAR_MATCHES_PREV!.Player_Unique_ID_1);
        Assert.Equal("C", p.WA_VM_W03_REGION_WAR_MATCHES.Player_Unique_ID_1);
        Assert.Equal("لیگ قهرمانان سطح 3 لیگ 12", p.League_Day!.Text);
        // The address is put together from the satrapi, city and region numbers: 5, 1, 3 gives
        // this text and 6, 1, 9 gives the one below.
        Assert.Equal("پارس پارسه شرقی", p.Player_Address_1!.Text);
        Assert.Equal("ماد هگمتانه  مرکزی شهر", p.Player_Address_2!.Text);
        Assert.Equal("ماندانا", p.Player_Owner_Name_2!.Text);
        Assert.Equal("AVATAR_3", p.AVATAR_REGION_WAR_1!.Node.GetComponent<Engine.UI.Image>()!.SpriteName);
        // An avatar id without a matching picture falls back to the EMPTY sprite.
        Assert.Equal("EMPTY", p.AVATAR_REGION_WAR_2!.Node.GetComponent<Engine.UI.Image>()!.SpriteName);
        // Folded away by default.
        Assert.False(p.Attack_Type_BG!.ActiveSelf);

        // The card starts folded, so it has to be unfolded before the avatar inside it can be
        // tapped.
        s.Game.Tap(D + "/show_hide_league_btn");
        s.Game.Tap(Rel(p.AVATAR_REGION_WAR_2.Node));
        // Tapping the second avatar hands over the second player's id, C2, for the player page to
        // use.
        Assert.Equal("C2", Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED!.Unique_Id);
        Assert.True(s.Game.IsShown("Main_Panel/King_Info_Page (30)"));
        Assert.False(s.Game.IsShown(D));

        // The player page's close returns home, and the card stays unfolded.
        s.Game.Tap("Main_Panel/King_Info_Page (30)/Back_Btn");
        s.Settle_Chain();
        Assert.True(s.Game.IsShown(D + "/Attack_Type_BG"));
    }

    /// <summary>
    /// Four replies leave no current match: a list with only a fought match, the warnings 671 and
    /// 672, and an empty list.
    /// </summary>
    [Theory]
    [InlineData("[{\"Match_Done\":1,\"Player_Unique_ID_1\":\"A\",\"Result_Type\":\"S\",\"Result_No\":670,\"Result_Short_Text\":\"\"}]")]
    [InlineData("[{\"Result_Type\":\"W\",\"Result_No\":671,\"Result_Short_Text\":\"none\"}]")]
    [InlineData("[{\"Result_Type\":\"W\",\"Result_No\":672,\"Result_Short_Text\":\"none\"}]")]
    [InlineData("[]")]
    public async Task Without_a_current_match_the_card_says_the_league_starts_next_saturday(string reply)
    {
        await using var s = await Create();
        s.Server.On(League, StubReply.Text(reply));
        s.Arrive();
        var p = s.Page;
        p.show_hide_league_btn_do();

        Assert.Equal("لیگ قهرمانان از شنبه آینده", p.In_Progress!.Text);
        Assert.Equal("", p.Count_Down!.Text);
        Assert.Equal("AVATAR_EMPTY", p.Player_Avatar_1!.Node.GetComponent<Engine.UI.Image>()!.SpriteName);
        // The warning replies carry a short text, yet the card alone reports the state and no
        // message panel opens.
        Assert.False(s.Game.IsShown("Message_Panel"));
        // The characters read follows the league read, so one request here shows that the chain
        // goes on without a match.
        Assert.Single(s.Server.RequestsTo(Chars));
        // A second passes to show that the countdown tick does not overwrite the text when there
        // is nothing to count.
        s.Second();
        Assert.Equal("لیگ قهرمانان از شنبه آینده", p.In_Progress.Text);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public async Task A_player_read_asked_not_to_reload_keeps_a_shown_card(bool card_shown, bool reloads)
    {
        await using var s = await Create();
        s.Arrive();
        var p = s.Page;
        if (card_shown) p.show_hide_league_btn_do();
        // Arrival has already read the league, so the check compares against this count and not
        // against zero.
        int before = s.Server.RequestsTo(League).Count;

        // The request not to reload holds only while the card is unfolded: then the league is not
        // read and the X stays. With the card folded the league is read once more and the field is
        // emptied.
        p.dont_call = "X";
        p.Start_Call(p.READ_KING_Info());
        s.Settle_Chain();

        Assert.Equal(reloads ? before + 1 : before, s.Server.RequestsTo(League).Count);
        Assert.Equal(reloads ? "" : "X", p.dont_call);
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)]
    public async Task The_tutorials_buttons_stand_under_each_step_card_clear_of_the_league_bar(int width, int height)
    {
        await using var s = await Create();
        // The window is sized before arrival, so the dashboard is laid out for this size from the
        // start.
        s.Game.Host.SetWindowSize(width, height);
        // A login number of 1 makes the arrival start the tutorial.
        s.Change(King, n => n["login_no"] = 1);
        s.Arrive();
        var p = s.Page;
        // The rectangles are all converted to canvas coordinates, since nodes under different
        // parents could not be compared otherwise.
        var window = Layout_Lint.On_Canvas(s.Game.Scene.Root);
        var league = Layout_Lint.On_Canvas(s.Game.Node(D + "/show_hide_league_btn"));
        // Faults are gathered over all nine steps, so one failing run lists every misplaced
        // button.
        var faults = new List<string>();
        for (int step = 1; step <= 9; step++)
        {
            var card = Layout_Lint.On_Canvas(s.Game.Node(D + "/First_Login_Panel/First_Login_Panel_" + step));
            // Which buttons are active depends on the step, and hidden ones are left out of the
            // layout check.
            var buttons = new[] { p.First_Login_next!, p.First_Login_Help_Btn!.Node }.Where(b => b.ActiveInHierarchy).ToList();
            foreach (var b in buttons)
            {
                var at = Layout_Lint.On_Canvas(b);
                // Y grows downwards. With a card bottom of 600, a button top from 600 to 640
                // passes, 599 would cover the card and 641 would stand too far away, and the
                // button must also lie within the window.
                if (at.Y < card.Bottom || at.Y > card.Bottom + 40 || !Inside(window, at)) faults.Add($"step {step}: {b.Name} at {at}, its card at {card}");
                if (Overlaps(league, at)) faults.Add($"step {step}: {b.Name} over the league bar");
                if (p.First_Login_Arrow!.ActiveInHierarchy && Overlaps(Layout_Lint.On_Canvas(p.First_Login_Arrow), at)) faults.Add($"step {step}: {b.Name} under the arrow");
            }
            // The ninth step is the last and hides the next button, so there is nothing to tap
            // after it.
            if (step < 9) s.Game.Tap(p.First_Login_next!);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // The last step's help button takes its tap where it stands.
        s.Game.Tap(p.First_Login_Help_Btn!.Node);
        Assert.True(s.Game.IsShown(D + "/First_Login_Help_Panel"));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: a right
    /// edge of 100 and a left edge of 100 give false.
    /// </summary>
    private static bool Overlaps(Engine.RectF a, Engine.RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// Here shared edges are allowed, so a button flush with the window's border still counts as
    /// inside.
    /// </summary>
    private static bool Inside(Engine.RectF outer, Engine.RectF inner)
        => inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    [Fact]
    public async Task A_first_login_runs_the_tutorial_step_by_step_to_the_help_panel()
    {
        await using var s = await Create();
        s.Change(King, n => n["login_no"] = 1);
        s.Arrive();
        var p = s.Page;

        Assert.True(s.Game.IsShown(D + "/First_Login_Panel/First_Login_Panel_1"));
        Assert.Contains("TALVIK_KHSOHAMADID", s.Game.Sound.Voices);
        // The game music is off during the tutorial, which begins with a voice clip.
        Assert.False(p.In_Game1_mp3!.ActiveSelf);
        // Arrival already shows step 1, so the loop starts at 2 and takes eight taps. Each tap
        // must show its step and hide the one before it.
        for (int step = 2; step <= 9; step++)
        {
            s.Game.Tap(D + "/First_Login_Panel/First_Login_next");
            Assert.True(s.Game.IsShown(D + "/First_Login_Panel/First_Login_Panel_" + step));
            Assert.False(s.Game.IsShown(D + "/First_Login_Panel/First_Login_Panel_" + (step - 1)));
        }
        // On the last step the next button gives way to the arrow and a usable help button, which
        // is the only way on checked here.
        Assert.False(p.First_Login_next!.ActiveSelf);
        Assert.True(p.First_Login_Arrow!.ActiveSelf);
        Assert.True(p.First_Login_Help_Btn!.Interactable);

        s.Game.Tap(D + "/First_Login_Panel/First_Login_Help_Btn");
        Assert.False(s.Game.IsShown(D + "/First_Login_Panel"));
        Assert.True(s.Game.IsShown(D + "/First_Login_Help_Panel"));

        // The guide starts at the second step, and a step of 10 closes the tutorial.
        p.___Open_Guide();
        Assert.Equal(2, p.panel_no);
        Assert.True(p.First_Login_Panel_2!.ActiveSelf);
        p.First_Login_Go(10);
        Assert.False(p.First_Login_Panel!.ActiveSelf);
    }

    /// <summary>
    /// With 0 no deity is marked and the title is the same as for 1, while 3 and 4 take the other
    /// title.
    /// </summary>
    [Theory]
    [InlineData(1, "IZAD_WEEK_BAHRAM", "ایزد این هفته")]
    [InlineData(3, "IZAD_WEEK_ANAHITA", "الهه این هفته")]
    [InlineData(4, "IZAD_WEEK_MITRA", "الهه این هفته")]
    [InlineData(0, null, "ایزد این هفته")]
    public async Task The_deity_panel_marks_the_deity_of_the_week(int deity, string? marked, string title)
    {
        await using var s = await Create();
        s.Change(King, n => n["IZAD_WEEK"] = deity);
        s.Arrive();
        var p = s.Page;

        s.Game.Tap(Rel(p.IZAD_WEEK_BTN!.Node));
        Assert.True(p.IZAD_WEEK_PANEL!.ActiveSelf);
        Assert.Equal(title, p.IZAD_TEXT!.Text);
        foreach (var (button, mark) in new[] { (p.IZAD_WEEK_BAHRAM!, p.IZAD_WEEK_BAHRAMX!), (p.IZAD_WEEK_ZARVAN!, p.IZAD_WEEK_ZARVANX!), (p.IZAD_WEEK_ANAHITA!, p.IZAD_WEEK_ANAHITAX!), (p.IZAD_WEEK_MITRA!, p.IZAD_WEEK_MITRAX!) })
        {
            // One deity at most matches the expected name, and its button alone can be used and
            // carries a mark. A null name equals no node name, so for 0 all four must be off.
            Assert.Equal(button.Node.Name == marked, button.Interactable);
            Assert.Equal(button.Node.Name == marked, mark.ActiveSelf);
        }
    }

    [Fact]
    public async Task The_snow_switch_is_stored_and_the_server_flag_has_the_last_word()
    {
        await using var s = await Create();
        s.Arrive();
        var p = s.Page;

        // The tap stores the choice, starts the snow and swaps the enable button for the disable
        // button.
        s.Game.Tap(Rel(p.Weather_Snow_Enable!) + "/Icon");
        Assert.Equal("On", s.Game.Settings.GetString("Snow"));
        Assert.True(p.Weather_Snow_Panel!.ActiveSelf);
        Assert.True(p.Weather_Snow_Disable!.ActiveSelf);

        // The next visit shows the stored choice, then the player read sets the snow by the server's flag.
        s.Return_Home();
        Assert.True(p.Weather_Snow_Disable.ActiveSelf);
        // The button still reflects the stored On, but the snow itself is off because the player
        // reply, unchanged in this test, sets it last.
        Assert.False(p.Weather_Snow_Panel.ActiveSelf);
    }

    [Theory]
    [InlineData("SHORTCUTS__CAFE_PANEL", "QUESTIONS", "Main_Panel/QUESTION_PAGE", "Box/Close_Btn")]
    [InlineData("SHORTCUTS__CAFE_PANEL", "MIKHI", "Main_Panel/MIKHI_PAGE", "Box/Close_Btn")]
    [InlineData("Cafe_page", "Puzzle", "Main_Panel/PUZZLE_PAGE", "Back_Btn")]
    public async Task Closing_a_game_runs_the_whole_chain_again(string menu, string tile, string page, string close)
    {
        await using var s = await Create();
        s.Arrive();
        var p = s.Page;
        // The game tiles sit in two different menus, each with its own opener; the rest of the
        // path is the same for both.
        if (menu == "Cafe_page") p.Cafe(); else p.___OPEN_Shortcut_CAFE();
        s.Game.Tap(D + "/" + menu + "/" + tile);
        s.Settle_Chain();
        Assert.True(s.Game.IsShown(page));
        Assert.False(s.Game.IsShown(D + "/" + menu));

        // The reads made on arrival are dropped from the log, so the list below holds only what
        // closing the game causes.
        s.Server.ClearRequests();
        s.Game.Tap(page + "/" + close);
        s.Settle_Chain();
        Assert.False(s.Game.IsShown(page));
        // The order is checked as well as the set: each of the four reads appears once, in this
        // sequence. Requests to other endpoints are filtered out first.
        Assert.Equal([Admins, King, League, Chars], s.Paths().Where(x => x is Admins or King or League or Chars));
    }

    [Fact]
    public async Task Showing_the_dashboard_again_resets_its_pages_and_badges()
    {
        await using var s = await Create();
        s.Arrive();
        var p = s.Page;
        p.open_MAP_ALL();
        p.___OPEN_Shortcut();
        p.Open_MISSIONS();
        foreach (var tag in new[] { "REPORT_DASH_TOGGLE", "BLOCK_DASH_TOGGLE", "KING_DASH_TOGGLE" })
            s.Game.Scene.FindWithTag(tag)!.GetComponent<Engine.UI.Toggle>()!.IsOn = true;

        s.Return_Home();

        Assert.False(s.Game.IsShown("Main_Panel/MAP_ALL"));
        Assert.False(p.SHORTCUTS_PANEL!.ActiveSelf);
        Assert.False(s.Game.IsShown("Main_Panel/Mission_Page"));
        Assert.All(new[] { p.Reported_PVP_Message_Toggle, p.Reported_PVP_Message_ToggleB, p.KING_Message_ToggleB },
            t => Assert.False(t!.GetComponent<Engine.UI.Toggle>()!.IsOn));
        Assert.True(p.Disable_Chat_Btn_Rooydadha!.ActiveSelf);
        Assert.False(p.Enable_Chat_Btn_Region!.ActiveSelf);
        // One read came from the arrival and one from the return, so showing the dashboard again
        // starts its chain again.
        Assert.Equal(2, s.Server.RequestsTo(Admins).Count);
    }

    [Fact]
    public async Task The_map_hub_returns_home()
    {
        await using var s = await Create();
        s.Arrive();
        s.Page.Open_Map_Page_klik();
        // The map's opening reads are left to finish before its home button is tapped.
        s.Settle_Chain();
        s.Game.Tap("Main_Panel/MAP/Home");
        s.Settle_Chain();
        Assert.True(s.Game.IsShown(D));
        Assert.False(s.Game.IsShown("Main_Panel/MAP"));
    }

    [Fact]
    public async Task The_layered_map_panels_open_on_the_province_panel_and_return_home()
    {
        await using var s = await Create();
        s.Arrive();
        // This builds a separate map page under its own name and gives it the dashboard node, the
        // place its home button leads back to.
        var map = Map_Page_View.Build(s.Game.Scene, "MAP_LAYERS", s.Game.Node(D));
        // No opener is used for this page, so the test itself hides the dashboard and shows the
        // map.
        s.Page.Node!.SetActive(false);
        map.Node!.SetActive(true);
        map.Open_Map_City();
        // The deepest panel is left open on purpose: the return below can then show that a new
        // activation goes back to the province panel.
        map.Open_Map_Village();

        s.Game.Tap("Main_Panel/MAP_LAYERS/Home");
        Assert.True(s.Game.IsShown(D));
        Assert.False(s.Game.IsShown("Main_Panel/MAP_LAYERS"));

        map.Node.SetActive(true);
        Assert.True(map.Map_Province!.ActiveSelf);
        Assert.False(map.Map_City!.ActiveSelf);
        Assert.False(map.Map_Village!.ActiveSelf);
    }
}
