/*
 * Checks the espionage, war and prisoner features of the player page against a stub server, from
 * the requests the page sends to the labels and panels it then shows. Each test creates its own
 * Player_Session, opens the page for the player's own village or another one, and starts an action
 * by tapping a node path or calling the page method directly. Settle has to run after an action
 * and before its results are checked. Replies given to Server.On stand in for the stub's normal
 * answer on that path, and ClearRequests forgets the setup traffic so that later counts cover one
 * action. Failures that the page passes on are read from the end of Game.Handed.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.Pages.King_Info;
using Client.Tests.Harness;
using Engine.UI;
using StubServer;

namespace Client.Tests.Player_Pages;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. That matters here
/// because the war test writes to fields of Static_Data, which every test in the process shares.
/// </summary>
[Collection(StaticDataCollection.Name)]
public sealed class Player_Page_Espionage_Tests
{
    /// <summary>
    /// Prefix for node paths inside the page. s.Text takes its path without this prefix, and
    /// Loader_Panel lies outside it.
    /// </summary>
    private const string P = Player_Session.P;

    /// <summary>
    /// Builds a reply that holds only the three result fields, so it suits branches that depend on
    /// the result number alone. A test that needs data in the reply builds its own object.
    /// </summary>
    private static StubReply Result(int no, string type = "S", string text = "") => StubReply.Json(new { Result_Type = type, Result_No = no, Result_Short_Text = text });

    /// <summary>
    /// The cases cover empty, zero, negative and non-numeric input. The last has twenty digits and
    /// is larger than even a 64-bit integer can hold, so the amount must be rejected without an
    /// overflow exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("-3")]
    [InlineData("abc")]
    [InlineData("99999999999999999999")]
    public async Task An_amount_that_is_not_a_positive_whole_number_warns_and_sends_nothing(string typed)
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Own);
        page._OPEN_ANTI_Scounting();
        s.Settle();
        page.Anti_Silver_Input.Text = typed;
        // Opening the panel has already read the stocks, so without this the check for no requests
        // would fail.
        s.Server.ClearRequests();
        s.Game.Tap(P + "/ANTI_Scounting_Panel/Box/Anti_Silver/Anti_Silver_Add");
        Assert.Equal("تعداد سکه ضد جاسوسی را مشخص کنید", s.Message);
        Assert.Equal("W", s.Message_Icon);
        Assert.Empty(s.Server.Requests);
        // Rejected input must leave the pending amount at zero, not at a half-parsed value.
        Assert.Equal(0, page.SILVER_GOLD_amount);
    }

    /// <summary>
    /// Each expected stock is the stub's starting stock plus the 25 coins typed in: 1,250 + 25
    /// gives 1,275, and 12 + 25 gives 37. Changing the stub's starting world changes these numbers.
    /// </summary>
    [Theory]
    [InlineData("ANTI", "Anti_Silver", "SILVER", "1,275")]
    [InlineData("ANTI", "Anti_Gold", "GOLD", "65")]
    [InlineData("SCOUT", "DOING_Silver", "SILVER", "3,425")]
    [InlineData("SCOUT", "DOING_Gold", "GOLD", "37")]
    public async Task Coins_go_to_the_stock_of_the_open_panel_and_the_stocks_are_read_again(string panel, string column, string currency, string stock_after)
    {
        await using var s = await Player_Session.Create();
        // The counter-espionage panel is opened on the player's own page and the scouting panel on
        // a rival's. The coins still go to the player in both cases, which is why Unique_ID is
        // expected to be the own ID throughout.
        var page = s.Open(panel == "ANTI" ? Player_Session.Own : Player_Session.Rival);
        if (panel == "ANTI") page._OPEN_ANTI_Scounting();
        else page._OPEN_Scounting();
        s.Settle();
        var cover = panel == "ANTI" ? "ANTI_Scounting_Panel" : "Scounting_Panel";
        Assert.True(s.Game.IsShown(P + "/" + cover));
        s.Game.Node(P + "/" + cover + "/Box/" + column + "/" + column + "_Input").RequireComponent<InputField>().Text = "25";
        // Drops the stock read made by opening the panel, so the single read expected below can
        // only be the refresh that follows the update.
        s.Server.ClearRequests();
        s.Game.Tap(P + "/" + cover + "/Box/" + column + "/" + column + "_Add");
        s.Settle();

        var sent = s.Server.RequestsTo(King_Info_Page_C.Api_UPDATE_F01_SCOUT_FARIB_WS).Single();
        // Compares names and order together, so adding, renaming or reordering a form field fails
        // here.
        Assert.Equal(["Unique_ID", "SILVER_GOLD", "amount", "ANTI_OR_SCOUT", "Check_Key"], sent.Keys);
        Assert.Equal((Player_Session.Own, currency, "25", panel), (sent.Value("Unique_ID"), sent.Value("SILVER_GOLD"), sent.Value("amount"), sent.Value("ANTI_OR_SCOUT")));
        Assert.Equal(TestGame.Request_Key + "55551", sent.Value("Check_Key"));
        Assert.Equal("سکه‌ها به گنجینه افزوده شد", s.Message);
        Assert.Single(s.Server.RequestsTo(King_Info_Page_C.Api_READ_F01_SCOUT_FARIB_WS));
        Assert.Equal(stock_after, s.Text(cover + "/Box/" + column + "/" + column + "_Stock"));
        // The chosen currency is cleared once the coins are booked, while the panel stays open for
        // another purchase.
        Assert.Equal("", page.SILVER_GOLD);
        Assert.True(s.Game.IsShown(P + "/" + cover));
    }

    /// <summary>
    /// A refused stock read ends the opening sequence: the reply's own text becomes the message,
    /// the stock label reads 0, and the timer read is not sent.
    /// </summary>
    [Fact]
    public async Task A_refused_stock_read_leaves_zeros_and_opens_no_panel()
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Own);
        s.Server.On(King_Info_Page_C.Api_READ_F01_SCOUT_FARIB_WS, Result(355, "W", "اکنون نمی‌شود"));
        page._OPEN_ANTI_Scounting();
        s.Settle();
        Assert.Equal("اکنون نمی‌شود", s.Message);
        Assert.False(s.Game.IsShown(P + "/ANTI_Scounting_Panel"));
        Assert.Equal("0", page.Anti_Silver.Text);
        Assert.Empty(s.Server.RequestsTo(King_Info_Page_C.Api_READ_F02_SCOUT_FARIB_DONE_WS));
    }

    [Fact]
    public async Task The_action_panel_reads_the_timers_which_count_down_once_a_second()
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Rival);
        page._OPEN_Scounting();
        s.Settle();
        var timers = s.Server.RequestsTo(King_Info_Page_C.Api_READ_F02_SCOUT_FARIB_DONE_WS).Single();
        Assert.Equal(["Unique_ID_BY", "Unique_ID_WHOM", "SCOUT_OR_FARIB", "Check_Key"], timers.Keys);
        // The timer read sends SCOUT_OR_FARIB empty, whereas an action sends SCOUT or FARIB in the
        // same field.
        Assert.Equal((Player_Session.Own, Player_Session.Rival, ""), (timers.Value("Unique_ID_BY"), timers.Value("Unique_ID_WHOM"), timers.Value("SCOUT_OR_FARIB")));
        // In the stub's starting world this rival has a running scouting timer and no deception
        // timer, so just one of the two timer panels is visible.
        Assert.True(s.Game.IsShown(P + "/Scounting_Panel/Box/DOING_Silver/PANEL_SCOUTED"));
        Assert.False(page.PANEL_FARIBBED.ActiveSelf);

        s.Second();
        var first = page.Counter_Scouted.Text;
        s.Second();
        Assert.NotEqual(first, page.Counter_Scouted.Text);
        // After a tick the label is one second ahead of the stored value: with Scouting_Remained
        // at 3598 the label shows 3599. Hence the + 1.
        Assert.Equal(Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained(page.WA_F02_SCOUT_FARIB_DONE!.Scouting_Remained + 1), page.Counter_Scouted.Text);
    }

    /// <summary>
    /// Result 670 is a success and 671 a capture. Both open the outcome panel with a picture that
    /// depends on the action, but only 670 is followed by a new timer read.
    /// </summary>
    [Theory]
    [InlineData("SCOUT", 670, "SUCCESS_IMG_SCOUT", true)]
    [InlineData("FARIB", 670, "SUCCESS_IMG_FARIB", true)]
    [InlineData("SCOUT", 671, "CAPTURE_SCOUT_IMG", false)]
    [InlineData("FARIB", 671, "CAPTURE_FARIB_IMG", false)]
    public async Task An_action_shows_its_outcome_and_only_a_success_reads_the_timers_again(string action, int result, string picture, bool reads_timers)
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Rival);
        page._OPEN_Scounting();
        s.Settle();
        // One tick puts a running countdown value in the label, which the capture cases later
        // compare against.
        s.Second();
        var shown = page.Counter_Scouted.Text;
        s.Server.ClearRequests();
        s.Server.On(King_Info_Page_C.Api_UPDATE_F02_SCOUT_FARIB_DONE_WS, Result(result));
        s.Game.Tap(P + "/Scounting_Panel/Box/" + (action == "SCOUT" ? "DOING_Silver/DO_SCOUT" : "DOING_Gold/DO_FARIB"));
        s.Settle();

        var sent = s.Server.RequestsTo(King_Info_Page_C.Api_UPDATE_F02_SCOUT_FARIB_DONE_WS).Single();
        Assert.Equal((Player_Session.Own, Player_Session.Rival, action), (sent.Value("Unique_ID_BY"), sent.Value("Unique_ID_WHOM"), sent.Value("SCOUT_OR_FARIB")));
        Assert.True(s.Game.IsShown(P + "/SUCCESS_OR_CAPTURE_Panel"));
        Assert.Equal(picture, page.SUCCESS_OR_CAPTURE_Img.SpriteName);
        Assert.Equal(reads_timers ? 1 : 0, s.Server.RequestsTo(King_Info_Page_C.Api_READ_F02_SCOUT_FARIB_DONE_WS).Count);
        // A capture leaves the held timer data null, and that is what the success path's extra
        // read fills. Code that uses this data has to allow for null after a capture.
        Assert.Equal(reads_timers, page.WA_F02_SCOUT_FARIB_DONE != null);
        if (!reads_timers)
        {
            // After a capture the timers and the page's other countdowns stand still until the next timer read.
            s.Second();
            s.Second();
            Assert.Equal(shown, page.Counter_Scouted.Text);
        }
        page._CLOSE_SUCCESS_OR_CAPTURE_PANEL();
        Assert.False(s.Game.IsShown(P + "/SUCCESS_OR_CAPTURE_Panel"));
    }

    /// <summary>
    /// No reply is queued here, so the stub's own world decides the outcomes. It must keep the
    /// deception between requests, because the 3600 seconds arrive through the timer read that
    /// follows the action.
    /// </summary>
    [Fact]
    public async Task The_world_remembers_a_successful_deception_and_a_capture_by_the_guarded_village()
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Rival);
        page._OPEN_Scounting();
        s.Settle();
        Assert.False(page.PANEL_FARIBBED.ActiveSelf);
        page.DO_FARIB();
        s.Settle();
        Assert.True(page.PANEL_FARIBBED.ActiveSelf);
        Assert.Equal(3600, page.WA_F02_SCOUT_FARIB_DONE!.FARIB_Remained);

        // The first page is closed before another village is opened, and the variable is
        // reassigned so that later checks look at the new page.
        page.Close();
        page = s.Open(Player_Session.Liked_Rival);
        // The action is called without opening the scouting panel first, so the outcome must not
        // depend on that panel having loaded.
        page.DO_SCOUT();
        s.Settle();
        Assert.Equal("CAPTURE_SCOUT_IMG", page.SUCCESS_OR_CAPTURE_Img.SpriteName);
    }

    [Fact]
    public async Task The_report_fills_owner_address_age_stocks_and_both_armies_by_place()
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Rival);
        page._OPEN_Scounting();
        s.Settle();
        s.Game.Tap(P + "/Scounting_Panel/Box/Report_Btn");
        s.Settle();

        var sent = s.Server.RequestsTo(King_Info_Page_C.Api_READ_SCOUT_WS).Single();
        Assert.Equal(["Unique_ID_BY", "Unique_ID_WHOM", "Check_Key"], sent.Keys);
        Assert.True(s.Game.IsShown(P + "/REPORT_SCOUTED_PANEL"));
        Assert.Equal(("رکسانا", "آناهید", "قدمت 143 روز"), (page.R_Owner_Name.Text, page.R_Village_Name.Text, page.R_Ghedmat.Text));
        Assert.Equal("AVATAR_12", page.R_Owner_Img.SpriteName);
        Assert.StartsWith("ساتراپی ", page.R_Address.Text);
        Assert.Contains(" - شهر ", page.R_Address.Text);
        Assert.Contains(" - بخش ", page.R_Address.Text);
        // The cast gives the second list a type. Two bare collection expressions would leave
        // Assert.Equal with nothing to infer its element type from.
        Assert.Equal(["5,230", "1,234,567", "88,450", "64,020", "31,775"], (string[])[page.SCOUT_GOLD.Text, page.SCOUT_SILVER.Text, page.SCOUT_FOOD.Text, page.SCOUT_WOOD.Text, page.SCOUT_IRON.Text]);

        // Army 1 slots 1, 2, 4; the wall's army in place 7; league slots 1, 3, 7; army 2 and a hero without soldiers are not shown.
        bool[] main = [true, true, false, true, false, false, true], league = [true, false, true, false, false, false, true];
        // Place n sits at index n - 1, so army slot 4 is main[3] and the wall's army is main[6].
        // Hidden main places must also have an empty soldier count.
        for (int i = 0; i < 7; i++)
        {
            Assert.Equal(main[i], page.HERO_F_Main[i].ActiveSelf);
            Assert.Equal(league[i], page.HERO_F_League[i].ActiveSelf);
            if (!main[i]) Assert.Equal("", page.Soldier_Amount_Main[i].Text);
        }
        Assert.Equal("H_06_001", page.HERO_F_Main[0].RequireComponent<HERO_F_C>().c03_Hero_Users!.Hero_Code);
        Assert.Equal(("P_SW_01", "2,400"), (page.Soldier_IMG_Main[6].SpriteName, page.Soldier_Amount_Main[6].Text));
        Assert.Equal(("P_CAV_01", "640"), (page.Soldier_IMG_League[0].SpriteName, page.Soldier_Amount_League[0].Text));
        Assert.Equal("Empty", page.Soldier_IMG_Main[4].SpriteName);
    }

    [Fact]
    public async Task A_report_the_server_does_not_have_says_so_and_a_new_read_starts_empty()
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Rival);
        // A full report is loaded and closed first, so that the second read has old names and
        // heroes to clear away.
        page._OPEN_SCOUTED_REPORT_PANEL();
        s.Settle();
        page._CLOSE_SCOUTED_REPORT_PANEL();
        s.Server.On(King_Info_Page_C.Api_READ_SCOUT_WS, Result(680, "W", "server text"));
        page._OPEN_SCOUTED_REPORT_PANEL();
        s.Settle();
        // For result 680 the page shows its own wording and the S icon, ignoring both the reply's
        // text and its W type.
        Assert.Equal("گزارش یافت نشد", s.Message);
        Assert.Equal("S", s.Message_Icon);
        Assert.False(s.Game.IsShown(P + "/REPORT_SCOUTED_PANEL"));
        Assert.Equal("", page.R_Owner_Name.Text);
        Assert.All(page.HERO_F_Main.Concat(page.HERO_F_League), c => Assert.False(c.ActiveSelf));
    }

    /// <summary>
    /// The first two heroes both claim army 3, slot 2, which is League[1]; the later one wins,
    /// giving 9 soldiers and not 5. The third claims slot 7 of army 1, but that place belongs to
    /// the wall's army, so Main[6] stays hidden. With Satrapi 99 the address label is empty even
    /// though city and region are given, and an unknown picture name falls back to Empty.
    /// </summary>
    [Fact]
    public async Task Two_heroes_for_one_place_show_the_later_and_an_unknown_satrapy_leaves_its_part_out()
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Rival);
        s.Server.On(King_Info_Page_C.Api_READ_SCOUT_WS, StubReply.Json(new
        {
            IT_C03_Hero_Users = new object[]
            {
                new { Hero_Code = "H_01_001", Hero_Color = "01_White", Army_No = 3, Army_Slot = 2, Soldier_Code = "P_SW_01", Soldier_Amount = 5 },
                new { Hero_Code = "H_04_001", Hero_Color = "04_Purple", Army_No = 3, Army_Slot = 2, Soldier_Code = "P_ARC_01", Soldier_Amount = 9 },
                new { Hero_Code = "H_03_004", Hero_Color = "03_Blue", Army_No = 1, Army_Slot = 7, Soldier_Code = "P_SW_01", Soldier_Amount = 9 },
            },
            avatar_image = "NOT_A_PICTURE\n",
            Satrapi = 99, City = 1, Region = 1, Ghedmat_Days = 0,
            Result_Type = "S", Result_No = 670, Result_Short_Text = "",
        }));
        page._OPEN_SCOUTED_REPORT_PANEL();
        s.Settle();
        Assert.Equal("H_04_001", page.HERO_F_League[1].RequireComponent<HERO_F_C>().c03_Hero_Users!.Hero_Code);
        Assert.Equal("9", page.Soldier_Amount_League[1].Text);
        Assert.False(page.HERO_F_Main[6].ActiveSelf);
        Assert.Equal("", page.R_Address.Text);
        Assert.Equal("Empty", page.R_Owner_Img.SpriteName);
    }

    /// <summary>
    /// Without remaining protection the war is declared at once. With 3600 seconds left the page
    /// asks first, except in the third case, where the target's ID alone removes the question.
    /// </summary>
    [Theory]
    [InlineData(0L, Player_Session.Rival, false)]
    [InlineData(3600L, Player_Session.Rival, true)]
    [InlineData(3600L, "XXXXXOTHER-LONGER-ID", false)]
    public async Task A_protected_player_is_asked_before_declaring_unless_the_target_is_special(long protection, string target, bool asks)
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Rival);
        Static_Data.WA_VM_Login_Data_OUTPUT_Info!.under_protection_remained = protection;
        // The page is opened for the same rival in all cases, so the target is changed through the
        // shared map selection, and this has to happen before the declare button is tapped.
        Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED = Player_Page.Id_Only(target);
        s.Game.Tap(P + "/Below_Panel/Entries/Others_Panel_Actions/War");
        s.Server.ClearRequests();
        s.Game.Tap(P + "/Declare_War_Panel/Box/Declare_Btn");
        s.Settle();
        Assert.Equal(asks, page.Under_Protection_Panel_Yes_No.ActiveSelf);
        // While the question is open nothing may have been sent. The request goes out only after
        // Yes is tapped below.
        Assert.Equal(asks ? 0 : 1, s.Server.RequestsTo(King_Info_Page_C.Api_Y_DECLARE_SINGLE_WAR_WS).Count);
        if (!asks) return;

        s.Game.Tap(P + "/Declare_War_Panel/Box/Under_Protection_Panel_Yes_No/Yes_Btn");
        s.Settle();
        var sent = s.Server.RequestsTo(King_Info_Page_C.Api_Y_DECLARE_SINGLE_WAR_WS).Single();
        Assert.Equal(["Unique_ID_A", "Unique_ID_D", "Check_Key"], sent.Keys);
        Assert.Equal((Player_Session.Own, target), (sent.Value("Unique_ID_A"), sent.Value("Unique_ID_D")));
        Assert.Equal("دستور هجوم ارتش صادر شد!", s.Message);
        Assert.False(s.Game.IsShown(P + "/Declare_War_Panel"));
    }

    [Fact]
    public async Task A_refused_declaration_keeps_its_panel_and_an_empty_reply_routes()
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Rival);
        page.Declare_War_Open();
        // Queued replies are used in order: the first declaration is refused and the second gets
        // an empty body.
        s.Server.On(King_Info_Page_C.Api_Y_DECLARE_SINGLE_WAR_WS, [Result(356, "W", "ارتش شما آماده نیست"), StubReply.Empty()]);
        page.Declare_War_DO();
        s.Settle();
        Assert.Equal("ارتش شما آماده نیست", s.Message);
        Assert.True(s.Game.IsShown(P + "/Declare_War_Panel"));
        page.Declare_War_DO();
        s.Settle();
        // The last entry is the newest result handed to the game. An empty reply is turned into an
        // error with a number and text set by the page, since the server supplied neither.
        var handed = s.Game.Handed[^1]!;
        Assert.Equal((451, "Error in DO Invasion", "E"), (handed.Result_No, handed.Result_Short_Text, handed.Result_Type));
    }

    [Fact]
    public async Task Captured_agents_are_listed_with_their_purpose_level_and_time()
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Own);
        s.Game.Tap(P + "/Below_Panel/Entries/Owner_Panel_Actions/Captureds_BTN");
        s.Settle();
        Assert.True(s.Game.IsShown(P + "/Captureds_List_Panel"));
        var rows = page.LIST_Row_Parent.Children.Select(r => r.RequireComponent<CAPTURED_LINE_C>()).ToList();
        Assert.Equal(3, rows.Count);
        Assert.All(rows, r => Assert.True(r.Node.ActiveSelf));
        // Each row has two purpose labels, and the one that does not apply must be empty so the
        // texts do not overlap.
        Assert.Equal(("هدف: جاسوسی", "", "CAPTURED_SCOUT"), (rows[0].Hadaf_Scout_txt.Text, rows[0].Hadaf_Farib_txt.Text, rows[0].SCOUT_FARIB_IMG.SpriteName));
        Assert.Equal(("", "هدف: فریب ارتش", "CAPTURED_FARIB"), (rows[1].Hadaf_Scout_txt.Text, rows[1].Hadaf_Farib_txt.Text, rows[1].SCOUT_FARIB_IMG.SpriteName));
        Assert.StartsWith("21:04:09 - ", rows[0].Tarikh.Text);
        // The time comes first, then the date converted by the same helper the test calls. The
        // check above fixes the time part independently of that helper.
        Assert.Equal("21:04:09 - " + Basic_Pages.Solar_Date_Text(new DateTime(2025, 3, 20, 21, 4, 9)), rows[0].Tarikh.Text);
        // The picture name is built from the village level, and level 0 has a picture of its own.
        Assert.Equal(["Village_Level_3", "Village_Level_5", "Village_Level_0"], rows.Select(r => r.Village_IMG.SpriteName));
        Assert.Equal("14", rows[2].Count.Text);
        Assert.StartsWith("ساتراپی ", rows[0].Address.Text);

        // A second read builds the list anew rather than adding to it.
        page._CLOSE_Captureds_List_Panel();
        page._Open_Captureds_Panel();
        s.Settle();
        Assert.Equal(3, page.LIST_Row_Parent.Children.Count);
    }

    /// <summary>
    /// An empty prison can arrive in two forms: a list with a single 680 entry, or an empty list.
    /// The 0 is only this test's marker for the second form and is not sent as a result number.
    /// </summary>
    [Theory]
    [InlineData(680, "زندان خالیه")]
    [InlineData(0, "زندان خالیه")]
    public async Task An_empty_prison_says_so_and_builds_no_rows(int result, string text)
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Own);
        s.Server.On(King_Info_Page_C.Api_READ_CAPTUREDS_WS, result == 0 ? StubReply.Text("[]") : StubReply.Json(new[] { new { Result_Type = "W", Result_No = result, Result_Short_Text = "x" } }));
        page._Open_Captureds_Panel();
        s.Settle();
        Assert.Equal(text, s.Message);
        Assert.Equal("S", s.Message_Icon);
        Assert.Empty(page.LIST_Row_Parent.Children);
        Assert.False(s.Game.IsShown(P + "/Captureds_List_Panel"));
    }

    /// <summary>
    /// Supplies the path, the number and the text expected when that path answers with an empty
    /// body. The last two entries share number and text, so these alone do not tell which read
    /// failed.
    /// </summary>
    public static TheoryData<string, int, string> Empty_Replies => new()
    {
        { King_Info_Page_C.Api_READ_F01_SCOUT_FARIB_WS, 453, "Error in Read Scounting Info" },
        { King_Info_Page_C.Api_READ_F02_SCOUT_FARIB_DONE_WS, 452, "Error in Read Scounting Info" },
        { King_Info_Page_C.Api_UPDATE_F02_SCOUT_FARIB_DONE_WS, 454, "Error in Read Scounting Info" },
        { King_Info_Page_C.Api_READ_SCOUT_WS, 479, "Error in Read Captured Info" },
        { King_Info_Page_C.Api_READ_CAPTUREDS_WS, 479, "Error in Read Captured Info" },
    };

    [Theory]
    [MemberData(nameof(Empty_Replies))]
    public async Task An_empty_reply_routes_its_own_number_and_an_unreadable_one_451(string path, int number, string text)
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Rival);
        // Both stock and timer reads start by opening the scouting panel. In the timer case the
        // stock read gets its normal answer, which lets the sequence reach the timer read. The
        // last arm takes any other path, so a new entry in Empty_Replies needs an arm of its own
        // unless it concerns the captured list.
        Action start = path switch
        {
            King_Info_Page_C.Api_READ_F01_SCOUT_FARIB_WS or King_Info_Page_C.Api_READ_F02_SCOUT_FARIB_DONE_WS => page._OPEN_Scounting,
            King_Info_Page_C.Api_UPDATE_F02_SCOUT_FARIB_DONE_WS => page.DO_SCOUT,
            King_Info_Page_C.Api_READ_SCOUT_WS => page._OPEN_SCOUTED_REPORT_PANEL,
            _ => page._Open_Captureds_Panel,
        };
        // The order matters: the first start meets the empty body and the second the unreadable
        // one.
        s.Server.On(path, [StubReply.Empty(), StubReply.InvalidJson()]);
        start();
        s.Settle();
        var handed = s.Game.Handed[^1]!;
        Assert.Equal((number, text, "E"), (handed.Result_No, handed.Result_Short_Text, handed.Result_Type));
        // Starting again on the same page also shows that the first failure did not block later
        // requests.
        start();
        s.Settle();
        handed = s.Game.Handed[^1]!;
        Assert.Equal((451, "Parsing Error"), (handed.Result_No, handed.Result_Short_Text));
        // The loader must be hidden after a failure too, not only after a usable reply.
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    /// <summary>
    /// A lost answer does not tell whether the server booked the coins, so an automatic repeat
    /// could add them twice. The page must send one request and hand on result 410.
    /// </summary>
    [Fact]
    public async Task Coins_whose_request_got_no_answer_are_not_sent_again()
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Own);
        page._OPEN_ANTI_Scounting();
        s.Settle();
        page.Anti_Gold_Input.Text = "5";
        s.Server.On(King_Info_Page_C.Api_UPDATE_F01_SCOUT_FARIB_WS, StubReply.Drop());
        page.ADD_ANTI_GOLD();
        s.Settle();
        Assert.Single(s.Server.RequestsTo(King_Info_Page_C.Api_UPDATE_F01_SCOUT_FARIB_WS));
        Assert.Equal(410, s.Game.Handed[^1]!.Result_No);
    }
}
