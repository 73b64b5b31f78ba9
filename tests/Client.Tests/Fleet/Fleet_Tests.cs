/*
 * Runs the game's fleet page headlessly against a stub server and checks its fields, the nodes it
 * shows and the requests it sends. Each test creates its own Fleet_Session, sets the server's
 * replies, opens the page, then taps nodes or calls the page's handlers directly. Replies have to
 * be set before the page opens, because opening sends the read that the page is drawn from. A
 * successful order sends its own request and then a second read, so tests clear the recorded
 * requests just before an order to count what follows it. Waiting is done by running frames, and
 * gates hold a reply back where the order of arrival matters.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Fleet;
using Client.Tests.Harness;
using Engine.UI;
using StubServer;
using Tarvelon.SeaRoutes;

namespace Client.Tests.Fleet;

/// <summary>The fleet page against the stub world: its read and request cycle, the five trip states, the port page, purchase, return, unload and the leg countdown.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Fleet_Tests
{
    /// <summary>
    /// Node path of the page. The paths tapped or looked up below are built on it, so a renamed
    /// child node in the scene breaks these tests by path.
    /// </summary>
    private const string Page = Scene_Paths.Fleet_Page;

    /// <summary>
    /// Uses the session's unchanged ship reply: a level-2 ship on trip 7, outward to port 201 with
    /// 240 of 900 seconds left. The other tests edit that same reply, so its numbers come back
    /// throughout the class.
    /// </summary>
    [Fact]
    public async Task The_read_sends_the_player_and_the_key_only_and_draws_the_outward_leg()
    {
        await using var s = await Fleet_Session.Create();
        s.Open();
        var read = Assert.Single(s.Game.Server.RequestsTo(Fleet_Session.Read));
        // The lists are compared in order, so an extra key, a missing key or a changed key order
        // fails here.
        Assert.Equal(["Unique_ID", "Check_Key"], read.Keys);
        Assert.Equal([Fleet_Session.Player_Id, TestGame.Request_Key + "4242"], read.Keys.Select(k => read.Value(k)!).ToArray());
        var p = s.Page;
        Assert.Equal((2, 3, 0), (p.ship_level, p.next_ship, p.remained_time));
        Assert.Equal((NAVGAN_Rules.TO_DESTINATION, 7, 201), (p.status, p.trip_no, p.destination_code));
        Assert.Equal(("به سوی سوماترا", "سوماترا", "در حرکت"), (p.ship_loc_txt!.Text, p.ship_loc_txt_on_flag!.Text, p.shipment_stat!.Text));
        Assert.True(s.Game.IsShown(Page + "/IN_SHIP_PANEL"));
        // With 240 of 900 seconds left, 660 are sailed, which puts the marker at about 73.3
        // percent. The expected value is written as the float expression because the tuple
        // comparison is exact.
        Assert.Equal((SeaDestination.Sumatra, (1 - 240f / 900) * 100), (p.seaRoutes!.SelectedDestination, p.seaRoutes.ProgressPercent));
        Assert.True(s.Game.IsShown(Page + "/SHIP_ON_MAP"));
        Assert.Equal(("SHIP_2", "darya2"), (p.SHIP_ON_MAP!.SpriteName, p.ship_loc_city!.SpriteName));
        // The level-2 ship of the world: 24 + 0.4 x 40 rowers, less 0.02 x 200 when full.
        var summary = p.Summary!;
        Assert.Equal(("سرعت بدون بار40 گره", "سرعت بار کامل 36 گره", "گنجایش 200", "40 پاروزن"),
            (summary.slider_summary_empty_txt!.Text, summary.slider_summary_full_txt!.Text, summary.slider_summary_cap_txt!.Text, summary.slider_summary_paroozan_txt!.Text));
        Assert.Equal((200f, 280f), (summary.slider_summary_cap!.Value, summary.slider_summary_cap.MaxValue));
        // Handed collects results passed on to the routing page, so an empty list means the read
        // was accepted.
        Assert.Empty(s.Game.Handed);
    }

    /// <summary>
    /// Each row holds a case name, the reply, the number expected at the routing page and the text.
    /// A null number means that the text appears in the message panel and nothing is routed. The
    /// first two replies carry no result of their own, so 457 and 451 with their texts have to come
    /// from the client. The numbered rows pair 400 and 599, which are routed, with 300 and 650,
    /// which are shown.
    /// </summary>
    public static TheoryData<string, StubReply, int?, string> Read_Outcomes => new()
    {
        { "an empty reply", StubReply.Empty(), 457, "Error in Read Ship Info" },
        { "text that is not JSON", StubReply.Text("<html>busy</html>"), 451, "Parsing Error" },
        { "routed 400", StubReply.Json(new { Result_Type = "E", Result_No = 400, Result_Short_Text = "Bad" }), 400, "Bad" },
        { "routed 599", StubReply.Json(new { Result_Type = "E", Result_No = 599, Result_Short_Text = "Gone" }), 599, "Gone" },
        { "shown 300", StubReply.Json(new { Result_Type = "W", Result_No = 300, Result_Short_Text = "دیرتر بیایید" }), null, "دیرتر بیایید" },
        { "shown 650", StubReply.Json(new { Result_Type = "E", Result_No = 650, Result_Short_Text = "خطا" }), null, "خطا" },
    };

    /// <summary>
    /// The first argument only labels the case in the test output. Both branches then share the
    /// same end: the loader is gone and the page still holds its blank starting values.
    /// </summary>
    [Theory]
    [MemberData(nameof(Read_Outcomes))]
    public async Task A_bad_or_refused_read_goes_to_the_routing_page_or_the_message_panel(string _, StubReply reply, int? routed, string text)
    {
        await using var s = await Fleet_Session.Create();
        // Replaces the session's normal ship reply and has to come before Open, which sends the
        // read.
        s.Game.Server.On(Fleet_Session.Read, reply);
        s.Open();
        if (routed is { } no)
            Assert.Equal((no, text), (s.Game.Handed[0]!.Result_No, s.Game.Handed[0]!.Result_Short_Text));
        else
        {
            Assert.Empty(s.Game.Handed);
            Assert.Equal(text, s.Message);
            Assert.Contains("EMPTY", s.Game.Sound.Effects);
        }
        Assert.False(s.Game.IsShown("Loader_Panel"));
        // Nothing of a ship is drawn after a failed read.
        Assert.Equal(("", 0), (s.Page.status, s.Page.ship_level));
        Assert.Equal("", s.Page.Summary!.slider_summary_empty_txt!.Text);
    }

    /// <summary>
    /// Follows the retry loop through its timing, its count and the reset of that count. Nine
    /// failures and one good reply make ten requests and a drawn page, while ten failures hand over
    /// result 410.
    /// </summary>
    [Fact]
    public async Task Ten_failures_in_a_row_go_to_maintenance_and_nine_then_a_reply_draw_the_page()
    {
        await using var s = await Fleet_Session.Create();
        // The first failure is held until a frame of the test's choosing sees it: a reply already in when the call
        // starts is seen at once, a frame before one that comes back later.
        var first = new StubGate();
        // One reply is used per request: the held 503, eight more 503s, then the ship. That makes
        // nine failures, one short of the limit.
        s.Game.Server.On(Fleet_Session.Read, [StubReply.Held(first, StubReply.Status(503)), .. Enumerable.Repeat(StubReply.Status(503), 8), StubReply.Text(Fleet_Session.Ship_Reply())]);
        s.Show_Main();
        // The node is activated by hand so that the test decides which frame sees the first
        // failure.
        s.Game.Node(Page).SetActive(true);
        Assert.True(s.Game.RunUntil(() => first.Arrived == 1, 600));
        // The first request is still unanswered, so these frames must not start another attempt.
        s.Game.Frames(3);
        Assert.Single(s.Game.Server.RequestsTo(Fleet_Session.Read));
        first.Release();
        s.Game.Frame();
        // The next attempt waits a quarter second from the failure seen.
        s.Game.Frame(0.2);
        s.Game.Settle();
        Assert.Single(s.Game.Server.RequestsTo(Fleet_Session.Read));
        // 0.2 and 0.1 make 0.3 seconds, past the quarter second, so the second request goes out
        // now and not at the check above.
        s.Game.Frame(0.1);
        s.Game.Frames(2);
        Assert.Equal(2, s.Game.Server.RequestsTo(Fleet_Session.Read).Count);
        s.Settle();
        Assert.Equal(10, s.Game.Server.RequestsTo(Fleet_Session.Read).Count);
        Assert.Equal(NAVGAN_Rules.TO_DESTINATION, s.Page.status);
        Assert.Empty(s.Game.Handed);

        // Any reply set the count back: ten more failures in a row are needed for 410.
        s.Game.Server.ClearRequests();
        // A single reply answers every further request, so the read fails until the page gives up.
        s.Game.Server.On(Fleet_Session.Read, StubReply.Status(503));
        s.Page.Page_Shown();
        Assert.True(s.Game.RunUntil(() => s.Game.Handed.Count > 0, 3000));
        Assert.Equal((410, "Connection Error"), (s.Game.Handed[0]!.Result_No, s.Game.Handed[0]!.Result_Short_Text));
        // Had the nine earlier failures still counted, the first new one would have been the tenth
        // and a single request would be recorded here.
        Assert.Equal(10, s.Game.Server.RequestsTo(Fleet_Session.Read).Count);
    }

    /// <summary>
    /// Change edits the ship reply before the page opens. Status to Stat are the expected status
    /// and texts, and Leg, Cargo and Unload tell whether the leg panel, the goods panel and its
    /// unload button are shown. Route and Percent are the route selected on the map and the
    /// marker's place on it.
    /// </summary>
    private sealed record State_Case(Action<JsonNode> Change, string Status, string Loc, string Flag, string Stat,
        bool Leg, bool Cargo, bool Unload, SeaDestination Route, float Percent);

    /// <summary>
    /// The marker runs backwards on the way home: 225 of 900 seconds left gives 25 percent, and
    /// arrival gives 0. The two cases with goods differ only in Back_Remained_Time, so that value
    /// alone separates a ship still sailing home from one waiting to be unloaded. The outward case
    /// changes nothing because the reply already describes that leg.
    /// </summary>
    private static readonly Dictionary<string, State_Case> States = new()
    {
        ["home"] = new(Fleet_Session.No_Trips, NAVGAN_Rules.IN_SOURCE, "در تنگه هورمزد (اهورامزدا)", "تنگه هورمزد", "منتظر حرکت", false, false, false, SeaDestination.Yamato, 0),
        ["outward"] = new(_ => { }, NAVGAN_Rules.TO_DESTINATION, "به سوی سوماترا", "سوماترا", "در حرکت", true, false, false, SeaDestination.Sumatra, (1 - 240f / 900) * 100),
        ["docked"] = new(Fleet_Session.Docked, NAVGAN_Rules.IN_DESTINATION, "در سوماترا", "سوماترا", "در مقصد پهلو گرفته", false, false, false, SeaDestination.Sumatra, 100),
        ["homeward"] = new(r => { Fleet_Session.Docked(r); Fleet_Session.Trip(r, t => { t["back_is_started"] = 1; t["Back_Remained_Time"] = 225; }); Fleet_Session.Goods(r, ("Iron", 120, 0)); },
            NAVGAN_Rules.TO_SOURCE, "بازگشت از سوماترا", "سوماترا", "در حال بازگشت", true, true, false, SeaDestination.Sumatra, 25),
        ["home with goods"] = new(r => { Fleet_Session.Docked(r); Fleet_Session.Trip(r, t => t["back_is_started"] = 1); Fleet_Session.Goods(r, ("Iron", 120, 0)); },
            NAVGAN_Rules.IN_SOURCE_WITH_GOODS, "در انتظار تخلیه بار", "تنگه هورمزد", "تخلیه بار", false, true, true, SeaDestination.Sumatra, 0),
    };

    /// <summary>
    /// Hands over the names alone; the test looks up the case, since its delegate and expected
    /// values are not plain theory data.
    /// </summary>
    public static TheoryData<string> State_Names => new(States.Keys);

    /// <summary>
    /// One body checks all five states, so each case also proves that the panels of the other
    /// states are hidden.
    /// </summary>
    [Theory]
    [MemberData(nameof(State_Names))]
    public async Task Each_trip_state_shows_its_texts_panels_and_route(string name)
    {
        var (change, status, loc, flag, stat, leg, cargo, unload, route, percent) = States[name];
        await using var s = await Fleet_Session.Create();
        s.Answer(change);
        s.Open();
        var p = s.Page;
        Assert.Equal((status, loc, flag, stat), (p.status, p.ship_loc_txt!.Text, p.ship_loc_txt_on_flag!.Text, p.shipment_stat!.Text));
        Assert.Equal((leg, cargo, unload), (s.Game.IsShown(Page + "/IN_SHIP_PANEL"), s.Game.IsShown(Page + "/ship_goods_panel"), s.Game.IsShown(Page + "/ship_goods_panel/ship_goods_ro_warehouse")));
        Assert.Equal((route, percent), (p.seaRoutes!.SelectedDestination, p.seaRoutes.ProgressPercent));
        // Docked, the page opens the port where the ship lies, with purchase and return, not the sail panel.
        Assert.Equal(status == NAVGAN_Rules.IN_DESTINATION, s.Game.IsShown(Page + "/City_Page"));
        if (status == NAVGAN_Rules.IN_DESTINATION)
            Assert.Equal(("سوماترا", false), (p.City_Title!.Text, s.Game.IsShown(Page + "/City_Page/START_MOVE_PANEL_IN_CITY")));
        // Inactive children of the row parent are skipped, so the checks below see the rows a
        // player would see.
        var rows = s.Game.Node(Page + "/ship_goods_panel/GOODS_Row_Parent").Children.Where(c => c.ActiveSelf).Select(c => c.RequireComponent<UNLOAD_SHIP_C>()).ToList();
        Assert.Equal(cargo ? ["120"] : [], rows.Select(r => r.Source_TXT!.Text));
        Assert.Equal(cargo ? ["Iron"] : [], rows.Select(r => r.Source_IMG!.SpriteName!));
    }

    /// <summary>
    /// An empty ship list differs from a ship without trips: the status stays blank rather than in
    /// the strait, the level is 0 and the next ship is 1. Both refusals are given by the page
    /// itself.
    /// </summary>
    [Fact]
    public async Task Without_a_ship_every_port_and_the_statistics_refuse()
    {
        await using var s = await Fleet_Session.Create();
        s.Answer(r => r["IT_SH02_SHIP_USERS"] = new JsonArray());
        s.Open();
        Assert.Equal(("", 0, 1), (s.Page.status, s.Page.ship_level, s.Page.next_ship));
        Assert.Equal((SeaDestination.Yamato, 0f), (s.Page.seaRoutes!.SelectedDestination, s.Page.seaRoutes.Progress01));
        s.Game.Tap(Page + "/Port_401");
        s.Game.Frames(2);
        Assert.Equal(NAVGAN_Rules.No_Fleet_Refusal, s.Message);
        Assert.Equal("W", s.Game.Node("Message_Panel/Message_Icon").RequireComponent<RawImage>().TextureName);
        s.Game.Tap(Page + "/Stat_Btn");
        s.Game.Frames(2);
        Assert.Equal(NAVGAN_Rules.No_Ship_Refusal, s.Message);
        Assert.False(s.Game.IsShown(Page + "/Ship_Stat_Panel"));
        Assert.False(s.Game.IsShown(Page + "/City_Page"));
        // The one VM_ request dates from opening the page, so neither tap asked the server
        // anything.
        Assert.Single(s.Game.Server.Requests, r => r.Path.Contains("VM_", StringComparison.Ordinal));
    }

    /// <summary>
    /// Goes through the port page by taps. The same level-2 ship is refused port 301 and offered
    /// port 201, which shows that the refusal depends on the port.
    /// </summary>
    [Fact]
    public async Task In_the_strait_a_port_of_the_ships_level_offers_the_sail_and_sailing_reads_again()
    {
        await using var s = await Fleet_Session.Create();
        s.Answer(Fleet_Session.No_Trips);
        s.Open();
        // A port above the ship's level: refused, nothing sent.
        s.Game.Tap(Page + "/Port_301");
        s.Game.Frames(2);
        Assert.Equal(NAVGAN_Rules.Level_Refusal, s.Message);
        Assert.False(s.Game.IsShown(Page + "/City_Page"));

        s.Game.Tap(Page + "/Port_201");
        s.Game.Frames(2);
        var p = s.Page;
        // The same name fills the page title and the sail panel. The space at the end of the speed
        // text is part of what is expected.
        Assert.Equal(("سوماترا", "سوماترا", "90 گره ", "02:00:00"), (p.City_Title!.Text, p.move_city_name!.Text, p.move_gereh!.Text, p.move_length!.Text));
        Assert.True(s.Game.IsShown(Page + "/City_Page/START_MOVE_PANEL_IN_CITY"));
        // Choosing a port only opens its page; the order is sent by the START_MOVE button.
        Assert.Empty(s.Game.Server.RequestsTo(NAVGAN_Rules.Api_VM_SHIP_MOVE_WS));

        // Drops the read made on opening, so the single read counted below is the one that follows
        // the sail.
        s.Game.Server.ClearRequests();
        s.Game.Tap(Page + "/City_Page/START_MOVE_PANEL_IN_CITY/START_MOVE");
        s.Settle();
        var sail = Assert.Single(s.Game.Server.RequestsTo(NAVGAN_Rules.Api_VM_SHIP_MOVE_WS));
        Assert.Equal(["Unique_ID", "Check_Key", "ship_Level", "city_code"], sail.Keys);
        // Kind tells a JSON number from a string with the same digits, which Value alone would
        // not.
        Assert.Equal((JsonValueKind.Number, "2", JsonValueKind.Number, "201"), (sail.Kind("ship_Level"), sail.Value("ship_Level"), sail.Kind("city_code"), sail.Value("city_code")));
        Assert.Single(s.Game.Server.RequestsTo(Fleet_Session.Read));
        // The order comes first and the read after it; a read sent earlier could still describe
        // the ship in the strait.
        Assert.Equal(NAVGAN_Rules.Api_VM_SHIP_MOVE_WS, s.Game.Server.Requests[0].Path);
        Assert.False(s.Game.IsShown(Page + "/City_Page"));
    }

    /// <summary>
    /// Covers the dialog from its limits to the order sent. The last number of each good marks it
    /// as unloaded, so the 50 Iron fill part of the hold and the 30 Stone do not.
    /// </summary>
    [Fact]
    public async Task The_purchase_dialog_offers_the_free_hold_and_buying_sends_the_good_and_reloads()
    {
        await using var s = await Fleet_Session.Create();
        s.Answer(r => { Fleet_Session.Docked(r); Fleet_Session.Goods(r, ("Iron", 50, 0), ("Stone", 30, 1)); });
        s.Open();
        var p = s.Page;
        p._CLICK_ON_BUY_GOODS();
        var slider = p.BUY_slider_summary_cap!;
        // 200 in the hold, 50 still on board; unloaded goods take no room.
        Assert.Equal((1f, 150f, "1", "150"), (slider.MinValue, slider.MaxValue, p.Good_slider_min!.Text, p.Good_slider_max!.Text));
        // Sumatra sells three goods; two are offered.
        Assert.Equal(("آهن", "سنگ", "6", "1"), (p.Good_name_1!.Text, p.Good_name_2!.Text, p.Good_price_1!.Text, p.Good_price_2!.Text));
        // The dialog opens on the first good with an amount of 1, so the total is 1 x 6 in silver.
        Assert.Equal(("Iron", 1L, "6", "SILVER"), (p.buy_mat_code, p.buy_mat_amount, p.Good_price_Total!.Text, p.GOOD_silver_gold_IMG_Total!.SpriteName));
        // The second good costs 1 in gold. Two steps up from 1 make 3 and a total of 3, and the
        // step down leaves the 2 that the order must carry.
        p._CLICK_MAT_2();
        p.add();
        p.add();
        Assert.Equal(("Stone", 3L, "3", "3", "GOLD"), (p.buy_mat_code, p.buy_mat_amount, p.Good_slider_value!.Text, p.Good_price_Total!.Text, p.GOOD_silver_gold_IMG_S!.SpriteName));
        p.minus();
        Assert.Equal(2L, p.buy_mat_amount);

        s.Game.Server.ClearRequests();
        s.Game.Tap(Page + "/Buy_goods_pabel/do_buy");
        s.Settle();
        var buy = Assert.Single(s.Game.Server.RequestsTo(NAVGAN_Rules.Api_VM_SHIP_BUY_GOODS_WS));
        Assert.Equal(["Unique_ID", "Check_Key", "trip_no", "buy_mat_code", "buy_mat_amount"], buy.Keys);
        // The trip and the amount travel as numbers and the good's code as a string.
        Assert.Equal((JsonValueKind.Number, "7", JsonValueKind.String, "Stone", JsonValueKind.Number, "2"),
            (buy.Kind("trip_no"), buy.Value("trip_no"), buy.Kind("buy_mat_code"), buy.Value("buy_mat_code"), buy.Kind("buy_mat_amount"), buy.Value("buy_mat_amount")));
        Assert.Equal(NAVGAN_Rules.Bought_Text, s.Message);
        Assert.Contains("UPG02", s.Game.Sound.Effects);
        // The top bar reloads its stocks, and the page reads the ship again.
        Assert.Contains(s.Game.Server.Requests, r => r.Path.EndsWith("Header_WS", StringComparison.Ordinal));
        Assert.Single(s.Game.Server.RequestsTo(Fleet_Session.Read));
        Assert.False(s.Game.IsShown(Page + "/Buy_goods_pabel"));
    }

    /// <summary>
    /// With 200 of 200 on board the free room is 0, so the slider's minimum drops from its usual 1
    /// to 0 as well. Otherwise the minimum would lie above the maximum.
    /// </summary>
    [Fact]
    public async Task A_full_hold_gives_a_0_to_0_slider_that_buys_nothing()
    {
        await using var s = await Fleet_Session.Create();
        s.Answer(r => { Fleet_Session.Docked(r); Fleet_Session.Goods(r, ("Iron", 200, 0)); });
        s.Open();
        var p = s.Page;
        p._CLICK_ON_BUY_GOODS();
        Assert.Equal((0f, 0f, 0f), (p.BUY_slider_summary_cap!.MinValue, p.BUY_slider_summary_cap.MaxValue, p.BUY_slider_summary_cap.Value));
        p.add();
        Assert.Equal((0L, "0", "0"), (p.buy_mat_amount, p.Good_slider_value!.Text, p.Good_price_Total!.Text));
        Assert.False(p.Buy_Button!.Interactable);
        // Calls the handler directly, past the disabled button, to show that an amount of 0 is
        // refused there too.
        p.do_buy();
        s.Settle();
        Assert.Empty(s.Game.Server.RequestsTo(NAVGAN_Rules.Api_VM_SHIP_BUY_GOODS_WS));
    }

    /// <summary>
    /// Each row gives the order, its request path, the message after success and the sound. The
    /// first value also selects the starting state and the node to tap in the test below.
    /// </summary>
    public static TheoryData<string, string, string, string> Orders => new()
    {
        { "Return_Btn", NAVGAN_Rules.Api_VM_SHIP_BACK_WS, NAVGAN_Rules.Returning_Text, "EFF_01_CLICK" },
        { "Unload", NAVGAN_Rules.Api_VM_SHIP_UNLOAD_WS, NAVGAN_Rules.Unloaded_Text, "COINS" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public async Task Returning_and_unloading_send_the_trip_and_say_so(string order, string path, string text, string sound)
    {
        await using var s = await Fleet_Session.Create();
        // Each order needs a ship in the right state: unloading needs a finished return with goods
        // on board, and returning needs a docked ship. In any other state the button to tap would
        // be hidden.
        s.Answer(order == "Unload"
            ? r => { Fleet_Session.Docked(r); Fleet_Session.Trip(r, t => t["back_is_started"] = 1); Fleet_Session.Goods(r, ("Iron", 120, 0)); }
            : Fleet_Session.Docked);
        s.Open();
        s.Game.Server.ClearRequests();
        s.Game.Tap(order == "Unload" ? Page + "/ship_goods_panel/ship_goods_ro_warehouse" : Page + "/City_Page/Return_Btn");
        s.Settle();
        var sent = Assert.Single(s.Game.Server.RequestsTo(path));
        Assert.Equal(["Unique_ID", "Check_Key", "trip_no"], sent.Keys);
        Assert.Equal((JsonValueKind.Number, "7"), (sent.Kind("trip_no"), sent.Value("trip_no")));
        Assert.Equal(text, s.Message);
        Assert.Contains(sound, s.Game.Sound.Effects);
        Assert.Single(s.Game.Server.RequestsTo(Fleet_Session.Read));
    }

    /// <summary>
    /// An accepted order is followed by a new read, while a refused one stops at the message. The
    /// missing read and the unchanged status show that the page kept its state.
    /// </summary>
    [Fact]
    public async Task A_refused_order_shows_the_servers_text_and_leaves_the_page_as_it_was()
    {
        await using var s = await Fleet_Session.Create();
        s.Answer(Fleet_Session.Docked);
        s.Game.Server.On(NAVGAN_Rules.Api_VM_SHIP_BACK_WS, StubReply.Json(new { Result_Type = "W", Result_No = 320, Result_Short_Text = "هنوز نه" }));
        s.Open();
        s.Game.Server.ClearRequests();
        s.Page.do_return();
        s.Settle();
        Assert.Equal("هنوز نه", s.Message);
        Assert.Empty(s.Game.Server.RequestsTo(Fleet_Session.Read));
        Assert.Equal(NAVGAN_Rules.IN_DESTINATION, s.Page.status);
    }

    /// <summary>
    /// Starts the outward leg at 3 seconds and runs quarter-second frames. The text shows the count
    /// before the tick takes its second off, so 00:00:2s stands while one second is left and
    /// 00:00:1s does not appear.
    /// </summary>
    [Fact]
    public async Task A_leg_counts_down_once_a_second_and_its_end_reads_the_ship_again()
    {
        await using var s = await Fleet_Session.Create();
        s.Answer(r => Fleet_Session.Trip(r, t => t["Reach_Remained_Time"] = 3));
        s.Open();
        s.Game.Server.ClearRequests();
        var seen = new List<string>();
        // At most 24 frames of 0.25 seconds, which is 6 seconds for a countdown of 3. The loop
        // stops as soon as the new read is recorded, before a fresh countdown could add texts.
        for (int i = 0; i < 24 && s.Game.Server.RequestsTo(Fleet_Session.Read).Count == 0; i++)
        {
            s.Game.Frame(0.25);
            var text = s.Page.MOVE_COUNT_DOWN_TXT!.Text;
            // Keeps changes of text only. Blanks before the first count are skipped, while the
            // blank after it is recorded as the end of the leg.
            if ((seen.Count == 0 && text.Length > 0) || (seen.Count > 0 && seen[^1] != text)) seen.Add(text);
            // The marker follows each tick: one second left of 900.
            if (text == "00:00:2s") Assert.Equal((1 - 1f / 900) * 100, s.Page.seaRoutes.ProgressPercent, 3);
        }
        // The third tick counts to 0: the page reads again and the text is gone.
        Assert.Equal(["00:00:3s", "00:00:2s", ""], seen);
        Assert.Single(s.Game.Server.RequestsTo(Fleet_Session.Read));
        Assert.Equal("", s.Page.MOVE_COUNT_DOWN_TXT!.Text);
    }

    /// <summary>
    /// Two reads overlap and the older one answers last. The held reply has the ship home with
    /// goods and the newer one has it still sailing with 100 seconds left, so the final status
    /// tells which of them was drawn.
    /// </summary>
    [Fact]
    public async Task An_older_read_that_answers_late_never_draws_over_the_newer_one()
    {
        await using var s = await Fleet_Session.Create();
        var with_goods = Fleet_Session.Ship_Reply(r => { Fleet_Session.Docked(r); Fleet_Session.Trip(r, t => t["back_is_started"] = 1); Fleet_Session.Goods(r, ("Iron", 120, 0)); });
        s.Show_Main();
        var gate = s.Game.Server.Hold(Fleet_Session.Read, StubReply.Text(with_goods));
        s.Game.Node(Page).SetActive(true);
        // The first request must have reached the server before its reply is changed, or it would
        // be answered with the newer one.
        Assert.True(s.Game.RunUntil(() => gate.Arrived == 1));
        // A reload (as the countdown's) goes out while the first read is still held.
        s.Game.Server.On(Fleet_Session.Read, StubReply.Text(Fleet_Session.Ship_Reply(r =>
        {
            Fleet_Session.Docked(r);
            Fleet_Session.Trip(r, t => { t["back_is_started"] = 1; t["Back_Remained_Time"] = 100; });
            Fleet_Session.Goods(r, ("Iron", 120, 0));
        })));
        s.Page.Page_Shown();
        s.Game.Frames(5);
        gate.Release();
        s.Settle();
        s.Game.Frames(5);
        Assert.Equal(NAVGAN_Rules.TO_SOURCE, s.Page.status);
        // Both replies carry one good, so a second active row would mean that both had been drawn.
        Assert.Single(s.Game.Node(Page + "/ship_goods_panel/GOODS_Row_Parent").Children, c => c.ActiveSelf);
    }

    /// <summary>
    /// The sail order is held at the server, so the second START_MOVE falls while the first is
    /// still unanswered.
    /// </summary>
    [Fact]
    public async Task A_second_tap_while_an_order_runs_sends_nothing_more()
    {
        await using var s = await Fleet_Session.Create();
        s.Answer(Fleet_Session.No_Trips);
        s.Open();
        var gate = s.Game.Server.Hold(NAVGAN_Rules.Api_VM_SHIP_MOVE_WS, StubReply.Json(new { Result_Type = "S", Result_No = 670, Result_Short_Text = "OK" }));
        s.Page._CLICK_SOOMATRA();
        s.Page.START_MOVE();
        // Without this wait the second call could come before the first order had gone out, and
        // the test would not cover an order in flight.
        Assert.True(s.Game.RunUntil(() => gate.Arrived == 1));
        s.Page.START_MOVE();
        s.Game.Frames(5);
        gate.Release();
        s.Settle();
        // Counted after the release and the settling, so a second order that had merely been
        // queued would show up as well.
        Assert.Single(s.Game.Server.RequestsTo(NAVGAN_Rules.Api_VM_SHIP_MOVE_WS));
    }

    /// <summary>
    /// Enters through the map's button instead of activating the page's node, which also shows that
    /// this way in sends one read and not two. Back hides the page and leaves the map behind it
    /// open.
    /// </summary>
    [Fact]
    public async Task The_map_hubs_fleet_button_opens_the_page_and_back_leaves_the_map()
    {
        await using var s = await Fleet_Session.Create();
        s.Show_Main();
        s.Game.Node(Scene_Paths.Map).SetActive(true);
        s.Game.Frames(2);
        s.Game.Tap(Scene_Paths.Map + "/Open_MAP_SHIP");
        s.Settle();
        Assert.True(s.Game.IsShown(Page));
        Assert.Single(s.Game.Server.RequestsTo(Fleet_Session.Read));
        s.Game.Tap(Page + "/Back");
        s.Game.Frames(2);
        Assert.False(s.Game.IsShown(Page));
        Assert.True(s.Game.IsShown(Scene_Paths.Map));
    }

    /// <summary>
    /// Sets no replies, so the stub world answers from its own state and each order must show in
    /// the next read. The page's fields are set directly, since the dialogs are covered by other
    /// tests.
    /// </summary>
    [Fact]
    public async Task The_world_remembers_a_trip_from_the_sail_to_the_unload()
    {
        await using var s = await Fleet_Session.Create();
        s.Open();
        // Sail to Maldives: the world's new trip is the newest, outward.
        s.Page.city_code = 101;
        s.Page.START_MOVE();
        s.Settle();
        Assert.Equal((NAVGAN_Rules.TO_DESTINATION, 8, 101), (s.Page.status, s.Page.trip_no, s.Page.destination_code));
        Assert.Equal(World_Leg, s.Page.total_time);
        // Goods bought on it ride home with the return order; unloading empties the hold.
        s.Page.buy_mat_code = "Food";
        s.Page.buy_mat_amount = 12;
        s.Page.do_buy();
        s.Settle();
        s.Page.do_return();
        s.Settle();
        var trip = s.Page.WA_VM_SHIP_INFO_Output.IT_SH03_SHIP_TRIP_USERS!.Single(t => t.Trip_No == 8);
        // The return order has cleared the outward time, marked the way back as started and given
        // it a full leg.
        Assert.Equal((0, 1, World_Leg), (trip.Reach_Remained_Time, trip.back_is_started, trip.Back_Remained_Time));
        Assert.Equal([("Food", 12L)], NAVGAN_Rules.Cargo(s.Page.WA_VM_SHIP_INFO_Output, Fleet_Session.Player_Id, 8).Select(g => (g.Mat_Code!, g.Mat_Amount)));
        // The fixture's own trip 7 is still outward, so the page shows that one; the order names trip 8.
        s.Page.trip_no = 8;
        s.Page.DO_UNLOAD();
        s.Settle();
        Assert.Empty(NAVGAN_Rules.Cargo(s.Page.WA_VM_SHIP_INFO_Output, Fleet_Session.Player_Id, 8));
    }

    /// <summary>
    /// Length in seconds of a leg in a trip the stub world creates, the same out and back. The
    /// session's own trip 7 uses 900 instead.
    /// </summary>
    private const int World_Leg = 60;

    /// <summary>
    /// Keeps one bitmap across all steps and repaints only the changed parts, then compares it with
    /// a picture drawn from nothing. Too small a repaint fails the comparison, and too large a one
    /// fails the area limit.
    /// </summary>
    [Fact]
    public async Task The_marker_stepping_along_its_route_redraws_a_little_and_as_a_full_redraw_would()
    {
        await using var s = await Fleet_Session.Create();
        s.Open();
        var host = s.Game.Host;
        var scene = s.Game.Scene;
        using var kept = new SkiaSharp.SKBitmap(Engine.Rendering.SceneRenderer.SurfaceInfo(host.PixelWidth, host.PixelHeight));
        using var canvas = new SkiaSharp.SKCanvas(kept);
        // The first call fills the empty bitmap; the later calls rely on what it already holds.
        host.Renderer.RenderChanges(scene, canvas, scene.View);
        var routes = s.Page.seaRoutes!;
        long window = (long)host.PixelWidth * host.PixelHeight;
        // 41 and 43 are the small steps whose area is measured. 40 and 20 are long jumps, one of
        // them back along the route, and are checked for their pixels alone.
        foreach (var percent in new[] { 40f, 41f, 43f, 20f })
        {
            routes.SetProgressPercent(SeaDestination.Sumatra, percent);
            host.Frame();
            var drawn = host.Renderer.RenderChanges(scene, canvas, scene.View);
            long area = 0;
            foreach (var part in host.Renderer.LastParts) area += (long)part.Width * part.Height;
            // A step of a percent or two is the ship and a short stretch of its route, not the route's box.
            if (percent is 41f or 43f) Assert.InRange(area, 1, window / 30);
            // A new renderer has no earlier frame to build on, and with occlusion off it does not
            // skip covered nodes either.
            using var fresh = new Engine.Rendering.SceneRenderer { Occlusion = false }.RenderToBitmap(scene, host.PixelWidth, host.PixelHeight);
            Assert.True(fresh.GetPixelSpan().SequenceEqual(kept.GetPixelSpan()), $"{percent}% drawn over {drawn} differs from a full redraw");
        }
    }
}
