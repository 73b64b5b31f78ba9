using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Missions;
using Client.Tests.Harness;
using Engine.UI;
using StubServer;

namespace Client.Tests.Missions;

/// <summary>The missions page as the fixture player uses it: the one-time list and its claims, the week and its claim.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Missions_Page_Tests
{
    private const string List_Read = MISSIONS_C.Api_IT_A00_MISSION_INFO_WS;
    private const string Claim = MISSIONS_C.Api_UPDATE_A00_MISSION_INFO_WS;
    private const string Week_Read = MISSIONS_C.Api_READ_MISSIONS_DAILY_WS;
    private const string Week_Claim = MISSIONS_C.Api_Update_MISSIONS_DAILY_WS;

    private static string Mission(int code, int received, int eligible, long reached = 0, long target = 10, string? description = null)
        => $$"""{"Code":{{code}},"Description":"{{description ?? "M" + code}}","Target":{{target}},"Reached":{{reached}},"Reward_Amount":7,"Material_Code":"Wood","Is_Eligible":{{eligible}},"Received":{{received}},"Result_Type":"S","Result_No":670,"Result_Short_Text":""}""";

    /// <summary>The page's own calls in order, without the top bar's reload that follows them.</summary>
    private static IEnumerable<string> Mission_Calls(Missions_Session s)
        => s.Server.Requests.Select(r => r.Path).Where(p => p.Contains("MISSION", StringComparison.Ordinal));

    [Fact]
    public async Task Unclaimed_missions_come_first_then_the_eligible_then_by_code()
    {
        await using var s = await Missions_Session.Create();
        s.Reply(List_Read, "[" + string.Join(",", Mission(5, 1, 1), Mission(2, 0, 0), Mission(9, 0, 1), Mission(3, 0, 1)) + "]");

        s.Open();

        Assert.Equal(["M3", "M9", "M2", "M5"], s.Descriptions());
        Assert.Equal(Mission_Rules.One_Time_Header, s.Text(Missions_View.Card + "/Header/Header_TXT"));
        var sent = Assert.Single(s.Server.RequestsTo(List_Read));
        Assert.Equal(["Unique_ID", "Check_Key"], sent.Keys);
        Assert.Equal((Missions_Session.Player_Id, TestGame.Request_Key + "4242"), (sent.Value("Unique_ID"), sent.Value("Check_Key")));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task A_row_shows_its_claim_by_state_with_the_reached_amount_capped_at_the_target()
    {
        await using var s = await Missions_Session.Create();
        // Reached past the target and unclaimed; claimed though short; short.
        s.Reply(List_Read, "[" + string.Join(",", Mission(1, 0, 1, 1500, 1000), Mission(2, 1, 1, 200, 1000), Mission(3, 0, 0, 200, 1000)) + "]");
        s.Open();

        var expected = new (string Reached, bool Button_Shown, string Caption, bool Active, string Received, string Look, float Bar)[]
        {
            ("1,000", true, Mission_Rules.Claim, true, "", Missions_View.Enough_Picture, 1000),
            ("200", true, Mission_Rules.Short, false, "", Missions_View.Not_Enough_Picture, 200),
            ("1,000", false, "", false, Mission_Rules.Received, Missions_View.Empty_Picture, 1000),
        };
        var rows = s.Rows();
        Assert.Equal(expected.Length, rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            var e = expected[i];
            var shown = s.Game.IsShown(r + "/Do_Btn_Panel");
            Assert.Equal(e, (s.Text(r + "/Reached"), shown, shown ? s.Text(r + "/Do_Btn_Panel/Do_Btn/Text") : "", s.Interactable(r + "/Do_Btn_Panel/Do_Btn"),
                s.Text(r + "/Is_Received_Text"), s.Game.Node(r + "/Enough_Image").RequireComponent<Image>().SpriteName ?? "",
                s.Game.Node(r + "/MySlider").RequireComponent<Slider>().Value));
            Assert.Equal("1,000", s.Text(r + "/Target"));
        }
    }

    [Fact]
    public async Task A_claim_sends_the_code_shows_the_reward_and_the_list_read_again_puts_it_after_the_open_ones()
    {
        await using var s = await Missions_Session.Create();
        s.Open();
        s.Server.ClearRequests();
        Assert.Equal("ده بار ساختمان‌های دهکده را ارتقا دهید", s.Descriptions()[0]);

        s.Tap(s.Rows()[0] + "/Do_Btn_Panel/Do_Btn");

        var claim = Assert.Single(s.Server.RequestsTo(Claim));
        Assert.Equal(["Unique_ID", "Mission_Code", "Check_Key"], claim.Keys);
        Assert.Equal("3", claim.Value("Mission_Code"));
        Assert.Equal(System.Text.Json.JsonValueKind.String, claim.Kind("Mission_Code"));
        Assert.Equal([Claim, List_Read], Mission_Calls(s));
        Assert.True(s.Game.IsShown(Missions_Session.Page_Path + "/Captured_Panel"));
        Assert.Equal(("50", "طلا", "Gold"), (s.Text(Missions_Session.Page_Path + "/Captured_Panel/Box/Captured_mat_Amount"),
            s.Text(Missions_Session.Page_Path + "/Captured_Panel/Box/Captured_mat_Text"),
            s.Game.Node(Missions_Session.Page_Path + "/Captured_Panel/Box/Captured_mat_img").RequireComponent<Image>().SpriteName));
        Assert.Contains("UPG01", s.Game.Sound.Effects);
        // The world remembers the claim: the mission now reads as received, after every open one.
        var descriptions = s.Descriptions();
        Assert.Equal("ده بار ساختمان‌های دهکده را ارتقا دهید", descriptions[^2]);
        Assert.Equal(Mission_Rules.Received, s.Text(s.Rows()[^2] + "/Is_Received_Text"));
        Assert.False(s.Game.IsShown("Loader_Panel"));

        s.Tap(Missions_Session.Page_Path + "/Captured_Panel/Box/Close_Btn");
        Assert.False(s.Game.IsShown(Missions_Session.Page_Path + "/Captured_Panel"));
    }

    [Fact]
    public async Task An_empty_list_shows_no_rows_and_no_message_and_a_claimed_code_missing_from_the_list_still_shows_the_panel()
    {
        await using var s = await Missions_Session.Create();
        s.Reply(List_Read, "[]");
        s.Open();
        Assert.Empty(s.Rows());
        Assert.False(s.Game.IsShown("Message_Panel"));

        // A code the list does not hold: the panel comes up as it stood, and the list is read again.
        s.Reply(Claim, "{\"Result_Type\":\"S\",\"Result_No\":670,\"Result_Short_Text\":\"\"}");
        Static_Data.Mission_Code = 99;
        s.Page.Mission_trigger_click_toggle.RequireComponent<Toggle>().IsOn = true;
        s.Settle();
        Assert.Equal("99", Assert.Single(s.Server.RequestsTo(Claim)).Value("Mission_Code"));
        Assert.True(s.Game.IsShown(Missions_Session.Page_Path + "/Captured_Panel"));
        Assert.False(s.Page.Mission_trigger_click_toggle.RequireComponent<Toggle>().IsOn);
        Assert.Empty(s.Handed);
    }

    [Theory]
    [InlineData("", 457, "Error in RECEIVE MISSION")]
    [InlineData("null", 457, "Error in RECEIVE MISSION")]
    [InlineData("<html>502</html>", 451, "Parsing Error")]
    [InlineData("{\"Result_Type\":\"E\",\"Result_No\":401,\"Result_Short_Text\":\"Expired\"}", 401, "Expired")]
    public async Task A_claim_answered_with_an_empty_unreadable_or_routed_reply_goes_to_the_routing_page_without_the_waiting_panel(string reply, int result_no, string text)
    {
        await using var s = await Missions_Session.Create();
        s.Open();
        s.Reply(Claim, reply);

        s.Tap(s.Rows()[0] + "/Do_Btn_Panel/Do_Btn");

        var handed = Assert.Single(s.Handed);
        Assert.Equal((result_no, text), (handed!.Result_No, handed.Result_Short_Text));
        Assert.False(s.Game.IsShown("Loader_Panel"));
        Assert.False(s.Game.IsShown(Missions_Session.Page_Path + "/Captured_Panel"));
    }

    [Fact]
    public async Task Below_market_level_35_the_week_is_refused_with_a_message_and_nothing_is_sent()
    {
        await using var s = await Missions_Session.Create(market_level: 34);
        s.Open();
        s.Server.ClearRequests();

        s.Tap(Missions_View.Weekly_Tab);

        Assert.Equal((Mission_Rules.Weekly_Lock, "W"), (s.Message, s.Icon));
        Assert.Empty(s.Server.Requests);
        Assert.Equal(1, s.Page.selected_panel);
        Assert.True(s.Game.IsShown(Missions_View.Card + "/Mission_Panel_First"));
    }

    [Fact]
    public async Task At_market_level_35_the_week_shows_each_day_by_its_claim_and_marks_the_current_day()
    {
        await using var s = await Missions_Session.Create(market_level: 35);
        s.Open();
        s.Server.ClearRequests();

        s.Tap(Missions_View.Weekly_Tab);

        Assert.Equal(["Unique_ID", "Check_Key"], Assert.Single(s.Server.RequestsTo(Week_Read)).Keys);
        Assert.Equal(Mission_Rules.Weekly_Header, s.Text(Missions_View.Card + "/Header/Header_TXT"));
        Assert.True(s.Game.IsShown(Missions_Session.Daily));
        Assert.False(s.Game.IsShown(Missions_View.Card + "/Mission_Panel_First"));
        // Days 1 and 2 received, day 3 missed, day 4 current and reached, days 5 to 7 absent from the player's week.
        var expected = new (string Reached, string Caption, bool Active)[]
        {
            ("24", Mission_Rules.Received, false), ("35", Mission_Rules.Received, false), ("12", Mission_Rules.Not_Today, false),
            ("64", Mission_Rules.Claim, true), ("0", Mission_Rules.Not_Today, false), ("0", Mission_Rules.Not_Today, false), ("0", Mission_Rules.Not_Today, false),
        };
        for (int day = 1; day <= 7; day++)
        {
            var c = s.Column(day);
            Assert.Equal(expected[day - 1], (s.Text(c + "/Day_Reached_" + day), s.Text(c + "/Button_" + day + "/Text"), s.Interactable(c + "/Button_" + day)));
            Assert.Equal(day == 4, s.Game.IsShown(c + "/IC_" + day));
        }
        Assert.Equal(("سه‌شنبه", "50", "2,500", "Silver"), (s.Text(s.Column(4) + "/Day_Text_4"), s.Text(s.Column(4) + "/Day_Target_4"),
            s.Text(s.Column(4) + "/Reward/Day_Reward_Amount_4"), s.Game.Node(s.Column(4) + "/Reward/Image_4").RequireComponent<Image>().SpriteName));
    }

    [Fact]
    public async Task A_week_without_a_current_day_marks_none_and_a_target_of_day_8_draws_nothing()
    {
        await using var s = await Missions_Session.Create(market_level: 35);
        s.Change(Week_Read, w =>
        {
            w["Current_Day_No"] = 0;
            w["IT_Weekly_Mission_Targets"]!.AsArray().Add(new System.Text.Json.Nodes.JsonObject { ["Day_No"] = 8, ["Day_No_Text"] = "هشتم", ["Target_Amount"] = 1 });
            w["IT_Weekly_Mission_Users"]!.AsArray().RemoveAt(3);
        });
        s.Open();
        s.Tap(Missions_View.Weekly_Tab);

        for (int day = 1; day <= 7; day++)
        {
            Assert.False(s.Game.IsShown(s.Column(day) + "/IC_" + day));
            Assert.Contains(s.Text(s.Column(day) + "/Button_" + day + "/Text"), (string[])[Mission_Rules.Received, Mission_Rules.Not_Today]);
            Assert.False(s.Interactable(s.Column(day) + "/Button_" + day));
        }
        Assert.Equal("0", s.Text(s.Column(4) + "/Day_Reached_4"));
        Assert.DoesNotContain("هشتم", Enumerable.Range(1, 7).Select(d => s.Text(s.Column(d) + "/Day_Text_" + d)));
    }

    [Fact]
    public async Task A_weekly_claim_of_670_reloads_the_week_silently_and_reopening_reads_only_the_week()
    {
        await using var s = await Missions_Session.Create(market_level: 35);
        s.Open();
        s.Tap(Missions_View.Weekly_Tab);
        s.Server.ClearRequests();
        s.Game.Sound.Clear();

        s.Tap(s.Column(4) + "/Button_4");

        Assert.Equal([Week_Claim, Week_Read], Mission_Calls(s));
        Assert.Equal(["Unique_ID", "Check_Key"], s.Server.RequestsTo(Week_Claim)[0].Keys);
        Assert.Contains("UPG01", s.Game.Sound.Effects);
        Assert.False(s.Game.IsShown("Message_Panel"));
        Assert.Equal(Mission_Rules.Received, s.Text(s.Column(4) + "/Button_4/Text"));

        s.Tap(Missions_View.Card + "/Header/Close_Btn");
        Assert.False(s.Game.IsShown(Missions_Session.Page_Path));
        s.Server.ClearRequests();
        s.Open();
        Assert.Equal([Week_Read], Mission_Calls(s));
        Assert.True(s.Game.IsShown(Missions_Session.Daily));
    }

    [Fact]
    public async Task A_weekly_claim_answered_with_a_message_plays_empty_and_leaves_the_grid()
    {
        await using var s = await Missions_Session.Create(market_level: 35);
        s.Open();
        s.Tap(Missions_View.Weekly_Tab);
        s.Reply(Week_Claim, "{\"Result_Type\":\"W\",\"Result_No\":302,\"Result_Short_Text\":\"امروز نه\"}");
        s.Server.ClearRequests();

        s.Tap(s.Column(4) + "/Button_4");

        Assert.Equal(("امروز نه", "W"), (s.Message, s.Icon));
        Assert.Contains("EMPTY", s.Game.Sound.Effects);
        Assert.Empty(s.Server.RequestsTo(Week_Read));
        Assert.Equal(Mission_Rules.Claim, s.Text(s.Column(4) + "/Button_4/Text"));
    }

    [Fact]
    public async Task The_reads_count_failures_from_their_last_reply_so_ten_in_a_row_still_route_410()
    {
        await using var s = await Missions_Session.Create();
        var drops = Enumerable.Repeat(StubReply.Drop(), 9).ToList();
        // Nine failures, a reply, then ten failures: only the last run gives up.
        s.Server.On(List_Read, [.. drops, StubReply.Text("[]"), .. drops, StubReply.Drop()]);
        s.Open();
        Assert.Empty(s.Handed);
        s.Page._click_1_ALL();
        s.Settle();

        var handed = Assert.Single(s.Handed);
        Assert.Equal((410, "Connection Error"), (handed!.Result_No, handed.Result_Short_Text));
        Assert.Equal(20, s.Server.RequestsTo(List_Read).Count);
    }
}
