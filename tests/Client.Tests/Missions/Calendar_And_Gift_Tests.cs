using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Missions;
using Client.Tests.Harness;
using Engine.UI;
using StubServer;

namespace Client.Tests.Missions;

/// <summary>The seven-day calendar over the missions page, and the phoenix gift on the dashboard.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Calendar_And_Gift_Tests
{
    private const string Read = SEVEN_DAY_C.Api_SEVEN_DAY_READ_WS;
    private const string Update = SEVEN_DAY_C.Api_SEVEN_DAY_UPDATE_WS;
    private const string Check = _BONUS_C.Api_BONUS_ELIGIBLE_WS;
    private const string Claim = _BONUS_C.Api_BONUS_UPDATE_WS;
    private const string Gift = Missions_View.Gift_Button;

    private static string Day(int day) => Missions_Session.Calendar + "/Day_" + day;

    private static async Task<SEVEN_DAY_C> Open_Calendar(Missions_Session s)
    {
        s.Open();
        s.Server.ClearRequests();
        s.Tap(Missions_View.Calendar_Button);
        return s.Game.Node(Missions_View.Calendar_Path).RequireComponent<SEVEN_DAY_C>();
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 2)]
    [InlineData(4, 6)]
    [InlineData(5, 7)]
    [InlineData(9, 7)]
    public async Task The_VIP_level_lights_the_VIP_texts_of_the_first_days(int vip_level, int days_lit)
    {
        await using var s = await Missions_Session.Create();
        s.Change(Read, c => c["VIP_LEVEL"] = vip_level);

        var page = await Open_Calendar(s);

        for (int day = 1; day <= 7; day++)
            Assert.Equal(day <= days_lit ? page.color_text_active : page.color_text_inactive,
                s.Game.Node(Day(day) + "/VIP_DAY_" + day).RequireComponent<Label>().Color);
    }

    [Fact]
    public async Task Days_show_received_claimable_or_their_base_look_and_only_the_current_stone_glows()
    {
        await using var s = await Missions_Session.Create();
        // Day 1 both received and claimable, day 2 received, day 4 claimable, day 5 flagged 2 in both, the rest nothing.
        s.Change(Read, c =>
        {
            c["eligible_1"] = 1;
            c["buy_day_3"] = 0;
            c["buy_day_5"] = 2;
            c["eligible_5"] = 2;
        });

        var page = await Open_Calendar(s);

        var sent = Assert.Single(s.Server.RequestsTo(Read));
        Assert.Equal(["Unique_ID", "Check_Key"], sent.Keys);
        var expected = new (bool Button, string Caption, bool Active, bool Bought, bool Label_Lit)[]
        {
            (false, Mission_Rules.Received, false, true, true), (false, Mission_Rules.Received, false, true, true),
            (true, Mission_Rules.Calendar_Base, false, false, false), (true, Mission_Rules.Claim, true, false, true),
            (true, Mission_Rules.Calendar_Base, false, false, false), (true, Mission_Rules.Calendar_Base, false, false, false),
            (true, Mission_Rules.Calendar_Base, false, false, false),
        };
        for (int day = 1; day <= 7; day++)
        {
            var button = Day(day) + "/btn_day_" + day;
            Assert.Equal(expected[day - 1], (s.Game.IsShown(button), s.Text(button + "/Text"), s.Interactable(button),
                s.Game.Node(Day(day) + "/Stone_" + day).RequireComponent<Image>().Color == page.color_stone_bought,
                s.Game.Node(Day(day) + "/Buy_IRR_" + day).RequireComponent<Label>().Color == page.color_text_active));
            Assert.Equal(day == 4, s.Game.IsShown(Day(day) + "/Stone_Glow_" + day));
        }
    }

    [Fact]
    public async Task Claiming_day_4_sends_it_reads_the_calendar_again_and_then_shows_the_claims_text()
    {
        await using var s = await Missions_Session.Create();
        var page = await Open_Calendar(s);
        var game = s.Game;
        s.Server.ClearRequests();
        game.Sound.Clear();

        s.Tap(Day(4) + "/btn_day_4");

        Assert.Equal([Update, Read], s.Server.Requests.Select(r => r.Path).Where(p => p.Contains("SEVEN", StringComparison.Ordinal)));
        var claim = s.Server.RequestsTo(Update)[0];
        Assert.Equal(["Unique_ID", "DAY_NO", "Check_Key"], claim.Keys);
        Assert.Equal("4", claim.Value("DAY_NO"));
        Assert.Equal(("هدیه‌ی امروز دریافت شد", "S"), (s.Message, s.Icon));
        Assert.Equal(["CLICK_02", "UPG01"], game.Sound.Effects.Where(e => e is "CLICK_02" or "UPG01"));
        // The world remembers: day 4 now reads as received.
        Assert.False(game.IsShown(Day(4) + "/btn_day_4"));
        Assert.Equal(page.color_stone_bought, game.Node(Day(4) + "/Stone_4").RequireComponent<Image>().Color);
        Assert.False(game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task A_claim_answered_with_a_message_plays_empty_and_keeps_the_calendar_and_a_routed_one_closes_it()
    {
        await using var s = await Missions_Session.Create();
        await Open_Calendar(s);
        s.Server.On(Update, StubReply.Text("{\"Result_Type\":\"W\",\"Result_No\":303,\"Result_Short_Text\":\"فردا\"}"),
            StubReply.Text("{\"Result_Type\":\"E\",\"Result_No\":402,\"Result_Short_Text\":\"Expired\"}"));
        s.Server.ClearRequests();

        s.Tap(Day(4) + "/btn_day_4");
        Assert.Equal(("فردا", "W"), (s.Message, s.Icon));
        Assert.Contains("EMPTY", s.Game.Sound.Effects);
        Assert.Empty(s.Server.RequestsTo(Read));
        Assert.True(s.Game.IsShown(Missions_View.Calendar_Path));

        s.Tap(Day(4) + "/btn_day_4");
        Assert.Equal(402, Assert.Single(s.Handed)!.Result_No);
        Assert.False(s.Game.IsShown(Missions_View.Calendar_Path));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task The_first_check_comes_after_the_seeded_random_wait_and_each_next_one_660_seconds_after_the_last()
    {
        await using var s = await Missions_Session.Create();
        double first = new Random_Source(Missions_Session.Seed).Range(_BONUS_C.First_Wait_Min, _BONUS_C.First_Wait_Max);
        Assert.InRange(first, _BONUS_C.First_Wait_Min, _BONUS_C.First_Wait_Max);
        // The dashboard showed the panel a moment ago; real time runs on while game time barely moves.
        s.Wait_Real(first - 2);
        Assert.Empty(s.Server.RequestsTo(Check));
        s.Wait_Real(3);
        var sent = Assert.Single(s.Server.RequestsTo(Check));
        Assert.Equal(["Unique_ID", "Check_Key"], sent.Keys);
        Assert.True(s.Game.IsShown(Gift));

        s.Wait_Real(_BONUS_C.Next_Wait - 2);
        Assert.Single(s.Server.RequestsTo(Check));
        s.Wait_Real(3);
        Assert.Equal(2, s.Server.RequestsTo(Check).Count);
    }

    [Theory]
    [InlineData("{\"IS_ELIGIBLE\":\"\",\"Result_Type\":\"S\",\"Result_No\":670,\"Result_Short_Text\":\"\"}")]
    [InlineData("{\"IS_ELIGIBLE\":\"X\",\"Result_Type\":\"W\",\"Result_No\":305,\"Result_Short_Text\":\"Not now\"}")]
    [InlineData("null")]
    public async Task A_check_that_does_not_say_yes_leaves_the_button_hidden_and_shows_nothing(string reply)
    {
        await using var s = await Missions_Session.Create();
        s.Reply(Check, reply);
        bool waiting_seen = false;

        s.Wait_Real(_BONUS_C.First_Wait_Max + 1);
        for (int i = 0; i < 20; i++)
        {
            waiting_seen |= s.Game.IsShown("Loader_Panel");
            s.Game.Frame();
        }

        Assert.Single(s.Server.RequestsTo(Check));
        Assert.False(s.Game.IsShown(Gift));
        Assert.False(waiting_seen);
        Assert.False(s.Game.IsShown("Message_Panel"));
        Assert.Empty(s.Handed);
    }

    private static async Task<Missions_Session> With_Gift_Shown()
    {
        var s = await Missions_Session.Create();
        s.Wait_Real(_BONUS_C.First_Wait_Max + 1);
        Assert.True(s.Game.IsShown(Gift));
        s.Server.ClearRequests();
        s.Game.Sound.Clear();
        return s;
    }

    [Fact]
    public async Task A_claim_reloads_the_top_bar_tells_the_amount_and_material_and_hides_the_button()
    {
        await using var s = await With_Gift_Shown();

        s.Tap(Gift + "/Phoenix");

        Assert.Equal(["Unique_ID", "Check_Key"], Assert.Single(s.Server.RequestsTo(Claim)).Keys);
        Assert.Equal(("1500 طلا" + Mission_Rules.Gift_Text, "S"), (s.Message, s.Icon));
        Assert.Contains("UPG02", s.Game.Sound.Effects);
        Assert.NotEmpty(s.Server.RequestsTo("api/Page_1_/Header_WS"));
        Assert.False(s.Game.IsShown(Gift));
        Assert.False(s.Game.IsShown("Loader_Panel"));
        // The world remembers the claim: the next check says no.
        s.Wait_Real(_BONUS_C.Next_Wait + 1);
        Assert.False(s.Game.IsShown(Gift));
    }

    [Fact]
    public async Task A_claim_of_a_material_the_table_lacks_names_it_by_its_code_and_one_tap_claims_once()
    {
        await using var s = await With_Gift_Shown();
        var gate = s.Server.Hold(Claim, StubReply.Text("{\"MAT_CODE\":\"PEARL_09\",\"MAT_AMOUNT\":3,\"Result_Type\":\"S\",\"Result_No\":670,\"Result_Short_Text\":\"\"}"));

        s.Game.Tap(Gift + "/Phoenix");
        s.Game.Frames(3);
        // The waiting panel covers the button; a second press (a key, a double event) reaches the handler all the same.
        s.Gift._CLOCK_GHOGHNOOS();
        s.Game.Frames(3);
        gate.Release();
        s.Settle();

        Assert.Single(s.Server.RequestsTo(Claim));
        Assert.Equal("3 PEARL_09" + Mission_Rules.Gift_Text, s.Message);
    }

    [Fact]
    public async Task A_claim_answered_with_a_message_keeps_the_button_and_hiding_the_panel_stops_the_checks()
    {
        await using var s = await With_Gift_Shown();
        s.Reply(Claim, "{\"Result_Type\":\"W\",\"Result_No\":306,\"Result_Short_Text\":\"بعدا\"}");

        s.Tap(Gift + "/Phoenix");
        Assert.Equal(("بعدا", "W"), (s.Message, s.Icon));
        Assert.True(s.Game.IsShown(Gift));

        s.Game.Node(Scene_Paths.Bonus_Page).SetActive(false);
        Assert.False(s.Gift.Loop_Running);
        s.Server.ClearRequests();
        s.Wait_Real(_BONUS_C.Next_Wait * 3);
        Assert.Empty(s.Server.RequestsTo(Check));
    }

    [Fact]
    public async Task The_dashboards_later_reads_do_not_restart_the_wait_but_showing_the_panel_anew_does()
    {
        await using var s = await Missions_Session.Create();
        double first = new Random_Source(Missions_Session.Seed).Range(_BONUS_C.First_Wait_Min, _BONUS_C.First_Wait_Max);
        s.Wait_Real(first - 10);
        // The dashboard shows the panel again after every player read; it is already shown.
        s.Game.Node(Scene_Paths.Bonus_Page).SetActive(true);
        s.Wait_Real(11);
        Assert.Single(s.Server.RequestsTo(Check));

        s.Game.Node(Scene_Paths.Bonus_Page).SetActive(false);
        s.Game.Node(Scene_Paths.Bonus_Page).SetActive(true);
        s.Server.ClearRequests();
        s.Wait_Real(_BONUS_C.First_Wait_Min - 1);
        Assert.Empty(s.Server.RequestsTo(Check));
        Assert.False(s.Game.IsShown(Gift));
    }
}
