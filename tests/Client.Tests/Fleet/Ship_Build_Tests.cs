/*
 * Runs the ship build panel in a simulated game against a stub server and checks what it shows,
 * refuses and sends. Apart from the one pure speed check, every test goes through Open, which
 * prepares the ship reply, shows the panel and lets Settle wait until it is idle; the test then
 * reads the page's fields or taps its nodes. The session that Open returns owns the game and the
 * server, so each test disposes it with await using. Where requests are counted, the test either
 * clears the record after opening or looks only at the build path, so that traffic from opening
 * the panel does not count.
 */
using System.Text.Json.Nodes;
using Assets.Scripts.Pages.Fleet;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Fleet;

[Collection(StaticDataCollection.Name)]
public class Ship_Build_Tests
{
    private const string Build_WS = SHIP_BUILD_PAGE_C.Api_VM_BUILD_SHIP_WS;

    /// <summary>The panel shown over the exploration page, with the world's ship reply changed first.</summary>
    private static async Task<(Fleet_Session S, SHIP_BUILD_PAGE_C P)> Open(Action<JsonNode>? change = null)
    {
        // The order matters: the reply has to be in place before the panel is activated, because
        // the page draws itself from what it reads on opening.
        var s = await Fleet_Session.Create();
        s.Answer(change);
        s.Show_Main();
        s.Game.Node(Ship_Build_View.Path).SetActive(true);
        Settle(s);
        return (s, s.Game.Node(Ship_Build_View.Path).RequireComponent<SHIP_BUILD_PAGE_C>());
    }

    /// <summary>
    /// Idle means both that the loader is hidden and that no scene routine is left, so a test does
    /// not look at a half-drawn panel. The limit of 900 turns a panel that hangs into a failed
    /// assertion with a message.
    /// </summary>
    private static void Settle(Fleet_Session s)
        => Assert.True(s.Game.RunUntil(() => !s.Game.IsShown("Loader_Panel") && s.Game.Scene.Routines.Count == 0, 900), "the ship panel did not settle");

    /// <summary>
    /// One row of the player's ship list. A remained time of 0 is a finished ship, and a time above
    /// 0 is one still being built.
    /// </summary>
    private static JsonObject Ship(int level, int remained = 0) => new()
    {
        ["Unique_ID"] = Fleet_Session.Player_Id, ["Ship_Level"] = level, ["Paroozan"] = 20, ["Capacity"] = 80, ["Remained_Time"] = remained,
    };

    /// <summary>
    /// Sets the city's ship level and replaces the whole ship list. A JsonObject can have only one
    /// parent, so each ship passed in can go into one reply only; adding it to a second array
    /// throws.
    /// </summary>
    private static void Ships(JsonNode reply, int city, params JsonObject[] ships)
    {
        reply["City_Ship_Level"] = city;
        var list = new JsonArray();
        foreach (var ship in ships) list.Add(ship);
        reply["IT_SH02_SHIP_USERS"] = list;
    }

    /// <summary>
    /// The slider and its plus button share a parent node, so the button is found from the slider.
    /// </summary>
    private static Engine.Node Plus_Of(Engine.UI.Slider slider) => slider.Node.Parent!.Require("Plus");

    [Fact]
    public void The_reference_coefficients_give_sixteen_and_fourteen_knots()
    {
        // Worked through: 6 + 20 × 0.5 = 16 knots empty, and 16 − 8 × 0.25 = 14 knots with 8 of
        // cargo.
        var level = new SH01_SHIP_INFO { Base_Speed = 6, Paroozan_Increse_Speed = 0.5f, Capacity_Decrease_Speed = 0.25f };
        var f = Ship_Build_Rules.Figures(level, 20, 8);
        Assert.Equal(("16 گره", "14 گره"), (Ship_Info.Speed_Text(f.Empty_Speed) + " گره", Ship_Info.Speed_Text(f.Full_Speed) + " گره"));
    }

    [Fact]
    public async Task The_next_level_starts_at_its_minimums_with_its_costs_time_speeds_and_button()
    {
        // The world: levels 1 and 2 built, the city allows 3; level 3 takes 40 to 100 rowers and 150 to 280 of cargo.
        var (s, p) = await Open();
        await using var _ = s;
        // The highest ship, 2, is built, so 3 is next; the city level of 3 reaches it, which sets
        // the flag to 1.
        Assert.Equal((2, 3, 1), (p.ship_level, p.next_ship, p.can_build_next_evel));
        // Both sliders begin at their lower ends, so the value labels repeat the minimums, 40 and
        // 150. The costs and speeds below belong to that position.
        Assert.Equal(("40 پاروزن", "150", "40", "100", "150", "280"), (p.value_paroozan_txt.Text, p.value_cap_txt.Text, p.min_paroozan_txt.Text, p.max_paroozan_txt.Text, p.min_cap_txt.Text, p.max_cap_txt.Text));
        Assert.Equal(("11,550", "6,600", "3,000"), (p.wood_price_txt.Text, p.iron_price_txt.Text, p.silver_price_txt.Text));
        Assert.Equal(("46 گره", "43 گره"), (p.Speed_Empty.Text, p.Speed_Full.Text));
        Assert.Equal(("ساخت کشتی بنفش", "SHIP_BTN_3", "SHIP_2", "SHIP_3"), (p.BTN_BUILD_txt.Text, p.BTN_BUILD.SpriteName, p.SHIP_MAIN.SpriteName, p.SHIP_UNDER.SpriteName));
        Assert.True(p.right_next.ActiveSelf);
        Assert.Equal(["Unlock", "Unlock", "Unlock", "Lock", "Lock"], p.Lock_Unlock.Select(l => l.SpriteName ?? "").ToArray());
        Assert.Equal([true, true, true, false, false], p.selected.Select(m => m.ActiveSelf).ToArray());
    }

    /// <summary>
    /// At the slider minimums the wood cost is 11,550. A stock of 11,550 passes and 11,549 does
    /// not, so the comparison must stay inclusive. The iron colour shows that each material is
    /// marked on its own.
    /// </summary>
    [Theory]
    [InlineData(11550, false)]
    [InlineData(11549, true)]
    public async Task A_cost_equal_to_the_stock_is_enough_and_one_unit_short_is_not(long wood, bool lacking)
    {
        var (s, p) = await Open(r => r["Wood"] = wood);
        await using var _ = s;
        Assert.Equal(lacking ? 1 : 0, p.mat_lack);
        Assert.Equal(lacking ? p.col_not_enough : p.col_enough, p.wood_price_txt.Color);
        Assert.Equal(p.col_enough, p.iron_price_txt.Color);
    }

    [Fact]
    public async Task Plus_at_the_maximum_only_plays_the_sound_and_the_sliders_move_the_figures()
    {
        var (s, p) = await Open();
        await using var _ = s;
        // One tap adds one rower, from 40 to 41, and the wood cost is worked out again: 11,550 +
        // 120 = 11,670.
        s.Game.Tap(Plus_Of(p.Slider_Paroozan));
        Assert.Equal(("41 پاروزن", "11,670"), (p.value_paroozan_txt.Text, p.wood_price_txt.Text));
        p.Slider_Capacity.Value = 280;
        // Counted after the slider has been moved, so that only a sound from the tap at the
        // maximum is checked below.
        int sounds = s.Game.Sound.Effects.Count();
        s.Game.Tap(Plus_Of(p.Slider_Capacity));
        // 280 is the top of the cargo range, so the tap leaves both the value and its label as
        // they were.
        Assert.Equal((280L, "280"), (p.value_cap, p.value_cap_txt.Text));
        Assert.Single(s.Game.Sound.Effects.Skip(sounds));
    }

    // City level, ships held, wood in stock, and the refusal: a build running, the last level, short of
    // goods, no ship without the knowledge, a city behind the next level.
    public static readonly TheoryData<int, JsonObject[], long, string> Refusals = new()
    {
        { 3, [Ship(1), Ship(2, remained: 100)], 18500, Ship_Build_Rules.Building_Now },
        { 5, [Ship(5)], 18500, Ship_Build_Rules.Last_Level },
        { 3, [Ship(1), Ship(2)], 100, Ship_Build_Rules.Short_Of_Goods },
        { 0, [], 18500, Ship_Build_Rules.No_Green_Knowledge },
        { 2, [Ship(1), Ship(2)], 18500, Ship_Build_Rules.No_Fleet_Knowledge },
    };

    /// <summary>
    /// The rows are chosen so that the expected text points at one cause. A stock of 18,500 wood
    /// covers the 11,550 that level 3 costs at its minimums, while 100 does not. With ships 1 and 2
    /// built the next is 3, which a city level of 2 does not reach. With no ship and city level 0,
    /// the next ship is 1 and the city is behind as well, yet the text for a player without any
    /// ship is the one expected.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Each_build_check_refuses_with_its_text_and_sends_nothing(int city, JsonObject[] ships, long wood, string text)
    {
        var (s, p) = await Open(r => { Ships(r, city, ships); r["Wood"] = wood; });
        await using var _ = s;
        s.Game.Tap(p.upgrade_btn.Node);
        // Gives the tap time to put up the message before the text and the request list are
        // examined.
        s.Game.Frames(2);
        Assert.Equal(text, s.Game.TextOf("Message_Panel/Message_text"));
        Assert.Empty(s.Game.Server.RequestsTo(Build_WS));
    }

    [Fact]
    public async Task A_build_sends_numbers_and_670_shows_its_text_reloads_the_top_bar_and_reads_the_ship_again()
    {
        var (s, p) = await Open();
        await using var _ = s;
        s.Game.Server.On(Build_WS, StubReply.Json(new { Result_Type = "S", Result_No = 670, Result_Short_Text = "ok" }));
        // Clearing after the panel has opened makes the single ship read asserted at the end the
        // one that follows the build.
        s.Game.Server.ClearRequests();
        // Moving the rowers off their minimum shows that the slider's current value is sent: 41
        // rowers, against an untouched cargo of 150.
        s.Game.Tap(Plus_Of(p.Slider_Paroozan));
        s.Game.Tap(p.upgrade_btn.Node);
        Settle(s);

        var sent = s.Game.Server.RequestsTo(Build_WS).Single();
        // The sequence is compared in order, so the fields must be sent in this order as well as
        // under these names.
        Assert.Equal(["Unique_ID", "Check_Key", "Ship_Level", "Paroozan", "Capacity"], sent.Keys);
        Assert.Equal(("3", "41", "150"), (sent.Value("Ship_Level"), sent.Value("Paroozan"), sent.Value("Capacity")));
        // The text comparison above cannot tell the number 3 from the string "3", so the JSON kind
        // is checked separately.
        foreach (var key in new[] { "Ship_Level", "Paroozan", "Capacity" }) Assert.Equal(System.Text.Json.JsonValueKind.Number, sent.Kind(key));
        Assert.Equal(Ship_Build_Rules.Build_Started, s.Game.TextOf("Message_Panel/Message_text"));
        Assert.Single(s.Game.Server.RequestsTo(Fleet_Session.Read));
        Assert.Contains(s.Game.Server.Requests, r => r.Path.EndsWith("Header_WS", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_build_countdown_that_reaches_zero_reads_and_redraws_the_panel()
    {
        // Ship 2 has 2 left to run, so it does not count as built yet: the level is 1 and the next
        // ship is 2. Settle returns while this countdown is still going, so the countdown is not
        // among the scene routines it waits for.
        var (s, p) = await Open(r => Ships(r, 3, Ship(1), Ship(2, remained: 2)));
        await using var _ = s;
        Assert.True(p.right_under.ActiveSelf);
        Assert.Equal((1, 2), (p.ship_level, p.next_ship));
        s.Game.Server.ClearRequests();
        // The finished ship has to be in the reply before time moves on, because the page reads it
        // again when the countdown ends.
        s.Answer(r => Ships(r, 3, Ship(1), Ship(2)));
        // 40 frames of 0.25 make 10 seconds, well past the 2 that were left. The single read
        // asserted below therefore also shows that the page does not go on reading once the
        // countdown is over.
        for (int i = 0; i < 40; i++) s.Game.Frame(0.25);
        Settle(s);
        Assert.Single(s.Game.Server.RequestsTo(Fleet_Session.Read));
        Assert.Equal((2, 3), (p.ship_level, p.next_ship));
        Assert.False(p.right_under.ActiveSelf);
        Assert.True(p.right_next.ActiveSelf);
    }

    [Fact]
    public async Task A_reply_without_the_next_levels_row_draws_the_panel_without_sliders_and_warns()
    {
        // Without level rows there are no ranges or costs to set the sliders from, so the page
        // hides them and shows a message instead.
        var (s, p) = await Open(r => r["IT_SH01_SHIP_INFO"] = new JsonArray());
        await using var _ = s;
        Assert.False(p.Slider_Paroozan.Node.ActiveSelf);
        Assert.Equal(SHIP_BUILD_PAGE_C.No_Level_Row, s.Game.TextOf("Message_Panel/Message_text"));
        // Calls the build step directly, without the button, to show that the method itself sends
        // nothing when the row is absent.
        p.build_ship_do();
        Assert.Empty(s.Game.Server.RequestsTo(Build_WS));
    }
}
