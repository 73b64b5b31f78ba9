/*
 * Drives the heroes page against a stub server and checks what it requests, what it shows and
 * where it goes when a reply is bad. A test creates a session, sets replies on its server where
 * the defaults don't suit, opens the page, acts through taps or page methods, lets the session
 * settle, and then compares panels, cards and recorded requests. Replies that concern the opening
 * must be set before the page is opened, since opening sends those reads. A second class checks
 * the preparation of the catalogue details directly on small tables, without a page.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using StubServer;
using S = Client.Tests.Heroes.Heroes_Session;

namespace Client.Tests.Heroes;

/// <summary>
/// The collection shared with the other static data tests keeps xUnit from running them at the same
/// time; the page works on process-wide fields that parallel tests would overwrite.
/// </summary>
[Collection(StaticDataCollection.Name)]
public class Heroes_Page_Tests
{
    /// <summary>
    /// One row of the owned heroes reply. Star_Level in the reply comes back as Current_Star on the
    /// card, and the result number is repeated on each row because the reply is a plain list
    /// without an envelope.
    /// </summary>
    private static object Hero(string code, string colour, int stars = 3, string type = "Warrior", int result = 670) => new
    {
        Hero_Code = code, Hero_Type = type, Hero_Name = "n" + code, Hero_Color = colour, Star_Level = stars,
        Special_Item_Code = "", Special_Item_Level = 0, Result_Type = "S", Result_No = result, Result_Short_Text = "",
    };

    /// <summary>
    /// The GOLD row comes first with its own amount, so taking the first row instead of looking up
    /// S_TOOMAR gives a wrong stock.
    /// </summary>
    private static object Scrolls(long amount) => new[]
    {
        new { Material_Code = "GOLD", Stock_Amount = 5000L, Result_Type = "S", Result_No = 670, Result_Short_Text = "" },
        new { Material_Code = "S_TOOMAR", Stock_Amount = amount, Result_Type = "S", Result_No = 670, Result_Short_Text = "" },
    };

    private static string[] Codes(IEnumerable<Hero_List_Card> cards) => cards.Select(c => c.vM_C01_Hero_List!.Hero_Code!).ToArray();

    [Fact]
    public async Task Showing_reads_heroes_and_stock_then_the_levels_and_only_then_opens_the_owned_warriors()
    {
        await using var s = await S.Create();
        // The held reply keeps the page between its two steps until Release, so the state before
        // the owned heroes arrive can be checked. The Farmer is there to be filtered out of the
        // warriors' tab.
        var gate = s.Server.Hold(S.Owned_WS, StubReply.Json(new[] { Hero("W_02_A", "02_Green"), Hero("F_06_A", "06_Red", type: "Farmer") }));
        s.Game.Node(Scene_Paths.Dashboard_Page).RequireComponent<A1_Page_01>().Open_Heroes_page_klik();
        // The stock request arrives while the owned reply is still held, which shows that neither
        // read waits for the other.
        Assert.True(s.Game.RunUntil(() => gate.Arrived == 1 && s.Server.RequestsTo(S.Stock_WS).Count == 1));
        // A few more frames give a page that opens the tab or reads the levels too early the time
        // to do so; without them the two checks below could pass by chance.
        s.Game.Frames(5);
        Assert.False(s.Page.Panel_Owned_Heroes.ActiveSelf);
        Assert.Empty(s.Server.RequestsTo(S.Chars_WS));

        gate.Release();
        s.Settle();

        var paths = s.Server.Requests.Select(r => r.Path).ToList();
        Assert.Equal([S.Chars_WS], paths.Skip(2));
        // The first two requests may arrive in either order, so they are sorted before the
        // comparison. Only the levels read has a fixed place, the third.
        Assert.Equal([S.Owned_WS, S.Stock_WS], paths.Take(2).Order(StringComparer.Ordinal));
        var body = s.Server.RequestsTo(S.Owned_WS)[0];
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Version"], body.Keys);
        Assert.Equal(("09121112233", "TESTKEY0123456789ABCD5566", "53"), (body.Value("Phone_No"), body.Value("Check_Key"), body.Value("Version")));
        Assert.Equal(s.Server.RequestsTo(S.Owned_WS)[0].Body, s.Server.RequestsTo(S.Chars_WS)[0].Body);
        var p = s.Page;
        Assert.True(p.Panel_Owned_Heroes.ActiveSelf && p.Three_Panel_1.ActiveSelf && !p.Three_Panel_2.ActiveSelf);
        Assert.Equal(["W_02_A"], Codes(p.Owned_Cards_Shown));
        Assert.Equal((Heroes_Rules.Owned, "Warrior", "Heroes"), (p.Source, p.Owned_selected_type, Static_Data.ACTIVE_PAGE));
    }

    /// <summary>
    /// A null number means the reply is accepted. A number of 450 or 451 stands for an empty or
    /// unreadable body, whereas 460 comes from the first row itself, along with that row's own
    /// text. The two paths share 451 but differ in the text passed on.
    /// </summary>
    public static TheoryData<string, StubReply, int?, string?> Reads => new()
    {
        { S.Chars_WS, StubReply.Empty(), 450, "Error Read Hero Type Chars" },
        { S.Chars_WS, StubReply.InvalidJson(), 451, "Parsing Error" },
        { S.Owned_WS, StubReply.Empty(), 450, "Error Read Hero Type Chars" },
        { S.Owned_WS, StubReply.InvalidJson(), 451, "Parsing/Compute Error" },
        { S.Owned_WS, StubReply.Json(new[] { Hero("W_02_A", "02_Green", result: 460) }), 460, "" },
        // A list without rows, and a first row with a 5xx result, are good lists.
        { S.Owned_WS, StubReply.Text("[]"), null, null },
        { S.Owned_WS, StubReply.Json(new[] { Hero("W_02_A", "02_Green", result: 520) }), null, null },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public async Task A_bad_or_routed_hero_read_goes_to_the_routing_page_and_the_owned_tab_stays_shut(string path, StubReply reply, int? routed, string? text)
    {
        await using var s = await S.Create();
        // Set before the page opens, because opening it sends the reads.
        s.Server.On(path, reply);
        var p = s.Open();

        if (routed is { } no)
        {
            Assert.Equal((no, text), (s.Game.Handed[^1]!.Result_No, s.Game.Handed[^1]!.Result_Short_Text));
            Assert.False(p.Panel_Owned_Heroes.ActiveSelf);
        }
        else
        {
            Assert.Empty(s.Game.Handed);
            Assert.True(p.Panel_Owned_Heroes.ActiveSelf);
            // An accepted owned list must still lead on to the levels read, exactly once, even
            // when it has no rows.
            Assert.Single(s.Server.RequestsTo(S.Chars_WS));
        }
        // Checked for both outcomes: a loader left open would stay over whichever page is showing.
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Theory]
    [InlineData(670, false)]
    [InlineData(480, true)]
    public async Task Every_stock_reply_read_replaces_the_inventory_routed_or_not(int result_no, bool routed)
    {
        await using var s = await S.Create();
        s.Server.On(S.Stock_WS, StubReply.Json(new[]
        {
            new { Material_Code = "S_TOOMAR", Stock_Amount = 7L, Result_Type = routed ? "E" : "S", Result_No = result_no, Result_Short_Text = "" },
        }));

        var p = s.Open();

        // The inventory is replaced before or regardless of routing: with 480 the reply is handed
        // to the routing page and its amount of 7 is kept all the same.
        Assert.Equal(7, Hero_Rules.Stock_Of(p.IT_A2_Materials_Users, "S_TOOMAR"));
        Assert.Equal(routed, s.Game.Handed.Any(h => h!.Result_No == result_no));
    }

    [Fact]
    public async Task The_catalogue_shows_each_active_hero_once_red_first_and_the_owned_grid_sorts_by_colour_then_code_from_the_highest()
    {
        await using var s = await S.Create();
        VM_C01_Hero_Chars_Info Row(string code, string colour, string active = "X") => new()
        {
            Hero_Code = code, Hero_Color = colour, Hero_Type = "Warrior", Hero_Name = "n" + code, Is_Active = active, Char_Code = "C" + code,
        };
        // W2 stands twice, as a hero has a row for each characteristic, and must give one card. W4
        // is not active and must give none.
        Static_Data.IT_C01_Hero_Chars_Info = [Row("W1", "02_Green"), Row("W2", "06_Red"), Row("W3", "02_Green"), Row("W2", "06_Red"), Row("W4", "06_Red", active: "")];
        // The stars follow neither the codes nor the colours, so a grid sorted by stars would show
        // a different order.
        s.Server.On(S.Owned_WS, StubReply.Json(new[] { Hero("B_03_A", "03_Blue", 4), Hero("G_05_A", "05_Golden", 9), Hero("B_03_B", "03_Blue", 2) }));
        var p = s.Open();

        Assert.Equal(["G_05_A", "B_03_B", "B_03_A"], Codes(p.Owned_Cards_Shown));
        Assert.Equal([9, 2, 4], p.Owned_Cards_Shown.Select(c => c.vM_C01_Hero_List!.Current_Star));
        p.Btn_Hero_Dictionary();
        // The second call comes before the first has settled; the cards must not be doubled by it.
        p.Btn_Hero_Dictionary();
        s.Settle();
        // Red comes first here too, but within green W1 stands before W3, whereas the owned grid
        // runs its codes from the highest down.
        Assert.Equal(["W2", "W1", "W3"], Codes(p.Catalogue_Cards_Shown));
        // Catalogue cards carry 30 stars whatever the colour, even the green ones, whose own star
        // steps end at 26.
        Assert.All(p.Catalogue_Cards_Shown, c => Assert.Equal(30, c.vM_C01_Hero_List!.Current_Star));
        Assert.Equal([p.Color_Selected, .. Enumerable.Repeat(p.Color_DeSelected, 5)], p.Btn_Dic.Select(b => b.Color));
        // With the catalogue open and no card tapped, the source is empty; it turns to Dic only
        // when a card's details are opened.
        Assert.Equal("", p.Source);
        // A type with no active heroes leaves the grid empty.
        p.Btn_Dic2_Click();
        s.Settle();
        Assert.Empty(p.Catalogue_Cards_Shown);
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    // Codes compare as "en-US" text ("a" < "a10" < "a9" < "B"), not by their bytes; heroes alike in colour and
    // code keep the reply's order (told apart by their stars).
    private static readonly object[] Ties =
    [
        Hero("a10", "06_Red", 1), Hero("a9", "06_Red", 2), Hero("x", "02_Green", 6), Hero("B", "06_Red", 3), Hero("a", "06_Red", 4),
        Hero("a9", "06_Red", 5), Hero("x", "02_Green", 7), Hero("y", "02_Green", 8), Hero("x", "02_Green", 12, type: "Farmer"),
        Hero("x", "02_Green", 11, type: "Farmer"), Hero("X", "02_Green", 10, type: "Farmer"),
    ];
    /// <summary>
    /// Red comes before green, and within a colour the codes fall: B, a9, a10, a, then y, x. The
    /// two a9 heroes stay 2 before 5 and the two x heroes 6 before 7, as in the reply.
    /// </summary>
    private static readonly (string Code, int Stars)[] Warriors_In_Order = [("B", 3), ("a9", 2), ("a9", 5), ("a10", 1), ("a", 4), ("y", 8), ("x", 6), ("x", 7)];
    /// <summary>
    /// X and x are different codes, and X ranks higher, so it comes first although it is last in
    /// the reply. The two x heroes keep 12 before 11, which also rules out a sort by rising stars.
    /// </summary>
    private static readonly (string Code, int Stars)[] Farmers_In_Order = [("X", 10), ("x", 12), ("x", 11)];

    /// <summary>
    /// Stars are paired with the codes because the codes alone cannot tell tied heroes apart.
    /// </summary>
    private static (string, int)[] Shown(IEnumerable<Hero_List_Card> cards)
        => cards.Select(c => (c.vM_C01_Hero_List!.Hero_Code!, c.vM_C01_Hero_List.Current_Star)).ToArray();

    [Fact]
    public async Task Owned_heroes_alike_in_colour_and_code_keep_the_reply_order_in_each_type()
    {
        await using var s = await S.Create();
        s.Server.On(S.Owned_WS, StubReply.Json(Ties));
        var p = s.Open();

        Assert.Equal(Warriors_In_Order, Shown(p.Owned_Cards_Shown));
        // Button_Of counts from 1 and the button array from 0, hence the minus one.
        s.Tap(p.Owned_Btn_Dic[Heroes_Rules.Button_Of("Farmer") - 1].Node);
        s.Settle();
        Assert.Equal(Farmers_In_Order, Shown(p.Owned_Cards_Shown));
    }

    public static TheoryData<string> Orders => ["as loaded", "as replied", "reversed"];

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_owned_order_is_the_same_whatever_order_the_list_is_in(string order)
    {
        // Sending the rows through JSON builds the list with the same kind of serializer context a
        // reply would need, so the rule is tested on typed heroes without a server.
        var replied = System.Text.Json.JsonSerializer.Deserialize(System.Text.Json.JsonSerializer.Serialize(Ties), GameJsonContext.Default.ListC03_Hero_Users)!;
        // Reverse is called as a static method because list.Reverse() on a List would bind to the
        // method that reverses in place and returns nothing.
        var list = order switch
        {
            "as loaded" => Heroes_Rules.Sorted_Heroes(replied),
            "as replied" => replied,
            _ => Enumerable.Reverse(Heroes_Rules.Sorted_Heroes(replied)).ToList(),
        };
        // Reversed, heroes alike come the other way round, and so does their order on the cards.
        var warriors = order == "reversed" ? [("B", 3), ("a9", 5), ("a9", 2), ("a10", 1), ("a", 4), ("y", 8), ("x", 7), ("x", 6)] : Warriors_In_Order;

        // Owned_Cards has to sort on its own: the "as replied" list has not been through
        // Sorted_Heroes and must give the same cards. The sort must also be stable, since tied
        // heroes follow the order of the list they came in.
        Assert.Equal(warriors, Heroes_Rules.Owned_Cards(list, "Warrior").Select(c => (c.Hero_Code!, c.Current_Star)));
        Assert.Empty(Heroes_Rules.Owned_Cards(list, "Trader"));
    }

    [Fact]
    public async Task Catalogue_details_number_the_active_characteristics_at_level_60_and_offer_the_hire_only_for_a_hero_not_owned()
    {
        await using var s = await S.Create();
        var p = s.Open();
        s.Tap_Catalogue(Heroes_View.Green_Hire);

        Assert.True(p.Hero_Dic_Detail_Panel.ActiveSelf);
        Assert.True(p.Estekhdam_Panel.ActiveSelf);
        Assert.Equal(Heroes_Rules.Dic, p.Source);
        Assert.Equal(("بابک", "جنگاور"), (p.Hero_Name_Dic.Text, p.Hero_Type_Text_Dic.Text));
        var lines = p.Chars_Row_Parent.Children.Select(c => c.RequireComponent<HeroCharScript>().vM_C01_Hero_Chars_LINE!).ToList();
        // The retired seventh characteristic stays out.
        Assert.Equal([1, 2, 3, 4, 5, 6], lines.Select(l => l.Slot_No));
        // The catalogue shows what a hero can become, so each line stands at level 60 of 60,
        // whatever a player's own copy has reached.
        Assert.All(lines, l => Assert.Equal((60, 60), (l.Char_Level, l.Max_Level)));
        Assert.Equal(["شمشیر", "کمان", "اسب"], p.Special_Item_Txt_n.Select(t => t.Text));
        Assert.Equal(30, Static_Data.hero_Current_Star);

        p.close_details_dic();
        // This half relies on H_06_001 being among the owned heroes of the session's default data;
        // the details open as before, only without the offer to hire.
        s.Tap_Catalogue("H_06_001");
        Assert.True(p.Hero_Dic_Detail_Panel.ActiveSelf);
        Assert.False(p.Estekhdam_Panel.ActiveSelf);
    }

    [Fact]
    public async Task A_second_tap_on_a_card_acts_again()
    {
        await using var s = await S.Create();
        var p = s.Open();
        s.Tap_Catalogue(Heroes_View.Green_Hire);
        Assert.True(p.Hero_Dic_Detail_Panel.ActiveSelf);
        p.close_details_dic();
        Assert.False(p.Hero_Dic_Detail_Panel.ActiveSelf);
        s.Tap_Catalogue(Heroes_View.Green_Hire);
        Assert.True(p.Hero_Dic_Detail_Panel.ActiveSelf);
        // Destroyed rows may still be listed among the children, so only live ones are counted.
        // Twelve would mean that the second showing added its rows to those of the first.
        Assert.Equal(6, p.Chars_Row_Parent.Children.Count(c => !c.IsDestroyed));
    }

    /// <summary>
    /// 99 and 100 scrolls lie on either side of the green price, and an equal amount is enough. Red
    /// costs 1000. The third row's price is far above its 5000 scrolls, so the hire must be
    /// refused.
    /// </summary>
    public static TheoryData<string, long, string, bool> Prices => new()
    {
        { Heroes_View.Green_Hire, 99, "100", false },
        { Heroes_View.Green_Hire, 100, "100", true },
        { "H_011_TOOS", 5000, "999999999", false },
        { Heroes_View.Red_Hire, 1000, "1000", true },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public async Task The_confirmation_sets_the_price_by_colour_against_the_scrolls_in_stock(string code, long stock, string price, bool confirm)
    {
        await using var s = await S.Create();
        // The page takes the stock from the read it makes on opening, so the reply has to be in
        // place before that.
        s.Server.On(S.Stock_WS, StubReply.Json(Scrolls(stock)));
        var p = s.Open();
        s.Tap_Catalogue(code);
        p.Do_Estekhdam();

        Assert.True(p.Estekhdam_Final_Panel.ActiveSelf);
        // The invariant culture keeps the expected text to plain digits on whatever machine the
        // test runs.
        Assert.Equal((price, stock.ToString(System.Globalization.CultureInfo.InvariantCulture)), (p.Required_Toomar_Text.Text, p.Inventory_Toomar_Text.Text));
        // The confirm button and the lack notice exclude each other: exactly one is shown.
        Assert.Equal((confirm, !confirm), (p.DO_ESTEKHDAM_BTN_PANEL.ActiveSelf, p.DO_ESTEKHDAM_LACK_PANEL.ActiveSelf));
    }

    [Fact]
    public async Task Confirming_a_hire_sends_the_hero_and_the_hired_panel_shows_it_and_closing_it_reloads_the_owned_heroes()
    {
        await using var s = await S.Create();
        var p = s.Open();
        s.Tap_Catalogue(Heroes_View.Green_Hire);
        p.Do_Estekhdam();
        // Forgets the reads made on opening, so the single owned read counted further down can
        // only be the reload after the hire.
        s.Server.ClearRequests();
        // The button in the scene is tapped, not the page's method called, so this also covers the
        // link between the two.
        s.Tap(s.Game.Node(Heroes_View.Page_Path + "/Estekhdam_Final_Panel/Box/DO_ESTEKHDAM_BTN_PANEL/Confirm_Btn"));
        s.Settle();

        var buy = Assert.Single(s.Server.RequestsTo(S.Buy_WS));
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Hero_Code", "Version"], buy.Keys);
        Assert.Equal(("5566", Heroes_View.Green_Hire, "53"), (buy.Value("Sms_Response"), buy.Value("Hero_Code"), buy.Value("Version")));
        Assert.True(p.Bought_Hero_Panel.ActiveSelf);
        Assert.False(p.Hero_Dic_Detail_Panel.ActiveSelf);
        Assert.Equal("بابک", p.Bought_Hero_Text.Text);
        Assert.Equal(p.CGreen, p.Particle_Center.Color);
        // Green is the lowest colour that can be hired here and takes the first border; the
        // particle colour has to follow the same hero.
        Assert.Equal(p.Hero_Border[0], p.Hero_Buy_Border_Img.SpriteName);
        Assert.Contains("UPG02", s.Game.Sound.Effects);
        // The stock is read again after the hire: the world has taken the price.
        Assert.Equal(150, Hero_Rules.Stock_Of(p.IT_A2_Materials_Users, "S_TOOMAR"));

        p._Close_Bought_Hero();
        s.Settle();
        // Exactly one reload: none would leave the new hero out of the owned tab, and a second
        // would be a wasted read.
        Assert.Single(s.Server.RequestsTo(S.Owned_WS));
        Assert.Equal(Heroes_Rules.Owned, p.Source);
        Assert.False(p.Estekhdam_Panel.ActiveSelf || p.Estekhdam_Final_Panel.ActiveSelf || p.Bought_Hero_Panel.ActiveSelf);
        // The owned tab is opened again to show that the reloaded list, and not the one read on
        // opening, fills the grid.
        p.Btn_Hero_Owned();
        s.Settle();
        Assert.Contains(Heroes_View.Green_Hire, Codes(p.Owned_Cards_Shown));
    }

    /// <summary>
    /// A routed number means the page is left, a message means it stays and shows the server's
    /// text. Result 312 with type W stays; 450 with type E leaves, as do an empty body (450) and an
    /// unreadable one (451).
    /// </summary>
    public static TheoryData<StubReply, int?, string?> Hire_Replies => new()
    {
        { StubReply.Json(new { Result_Type = "E", Result_No = 450, Result_Short_Text = "no" }), 450, null },
        { StubReply.Json(new { Result_Type = "W", Result_No = 312, Result_Short_Text = "طومار کافی نیست" }), null, "طومار کافی نیست" },
        { StubReply.Empty(), 450, null },
        { StubReply.InvalidJson(), 451, null },
    };

    [Theory]
    [MemberData(nameof(Hire_Replies))]
    public async Task A_hire_that_is_not_670_routes_or_shows_the_servers_text_and_shows_no_hired_panel(StubReply reply, int? routed, string? message)
    {
        await using var s = await S.Create();
        s.Server.On(S.Buy_WS, reply);
        var p = s.Open();
        s.Tap_Catalogue(Heroes_View.Green_Hire);
        p.Do_Estekhdam();
        p.Do_Estekhdam_BTN();
        s.Settle();

        Assert.False(p.Bought_Hero_Panel.ActiveSelf);
        if (routed is { } no) Assert.Equal(no, s.Game.Handed[^1]!.Result_No);
        else
        {
            Assert.Empty(s.Game.Handed);
            Assert.Equal(message, s.Message);
            // The player stays on this page, so the loader has to be gone or the page could not be
            // used. The routed cases don't check it.
            Assert.False(s.Game.IsShown("Loader_Panel"));
        }
    }

    [Fact]
    public async Task The_tenth_connection_failure_of_a_hire_ends_with_the_connection_message()
    {
        await using var s = await S.Create();
        // Eleven failures are queued for ten expected attempts, so an eleventh attempt would fail
        // as well and show up in the count instead of meeting another reply.
        s.Server.On(S.Buy_WS, Enumerable.Repeat(StubReply.Drop(), 11).ToArray());
        var p = s.Open();
        s.Tap_Catalogue(Heroes_View.Green_Hire);
        p.Do_Estekhdam();
        p.Do_Estekhdam_BTN();
        s.Settle();

        Assert.Equal(10, s.Server.RequestsTo(S.Buy_WS).Count);
        // The full name is needed: inside this namespace the bare word Heroes means the namespace
        // Client.Tests.Heroes, not the page class.
        Assert.Equal(Assets.Scripts.Pages.Heroes.Heroes.Connection_Message, s.Message);
        Assert.False(p.Bought_Hero_Panel.ActiveSelf);
    }

    [Fact]
    public async Task Home_closes_every_panel_and_shows_the_dashboard_and_the_where_used_button_opens_the_list()
    {
        await using var s = await S.Create();
        var p = s.Open();
        p._OPEN_WHERE_USE();
        Assert.True(s.Game.IsShown(HERO_WHERE_View.Path));
        // The list is closed by hand so that it is out of the way before the catalogue card is
        // tapped.
        s.Game.Node(HERO_WHERE_View.Path).SetActive(false);
        s.Tap_Catalogue(Heroes_View.Green_Hire);
        // Earlier steps may have played sounds too, so only those after this count are searched
        // for the back effect.
        int before = s.Game.Sound.Effects.Count();

        p.Home1();
        Assert.False(p.Hero_Dic_Detail_Panel.ActiveSelf || p.Heroes_Page.ActiveSelf);
        Assert.True(s.Game.Node(Scene_Paths.Dashboard_Page).ActiveSelf);
        Assert.Contains("EFF_BACK_01", s.Game.Sound.Effects.Skip(before));
    }
}

/// <summary>The catalogue details as the worker prepares them from copies of the tables.</summary>
public class Catalogue_Details_Tests
{
    /// <summary>
    /// The first five bands are equal and the last is 5 higher, so the level 60 amount is 60 x band
    /// + 50. A sum that skips the last band or reuses an earlier one gives a different figure. Item
    /// 2 is unset, and item 3 names a material missing from the tables.
    /// </summary>
    private static VM_C01_Hero_Chars_Info Row(string char_code, int slot, long band, string active = "X", string item1 = "SWORD_01") => new()
    {
        Hero_Code = "X", Hero_Type = "Trader", Hero_Name = "x", H_Description = "d", Char_Code = char_code, Slot_No = slot, Is_Active = active,
        Char_Amount_1_10 = band, Char_Amount_11_20 = band, Char_Amount_21_30 = band, Char_Amount_31_40 = band, Char_Amount_41_50 = band,
        Char_Amount_51_60 = band + 5, Hero_Special_Item_1 = item1, Hero_Special_Item_2 = "", Hero_Special_Item_3 = "MISSING",
    };

    /// <summary>
    /// Text and image are built from the code, so a line that received another characteristic's
    /// data is visible at once.
    /// </summary>
    private static VM_C00_Characteristics_Info Meta(string code, int divisor) => new()
    {
        Char_Code = code, Characteristic_Text = "t" + code, Image_Code = "i" + code, Donaminator = divisor, Plus_Minus = "+", UOM_P = "%",
    };

    [Fact]
    public void Effects_divide_the_level_60_amount_and_a_zero_divisor_or_an_unknown_characteristic_gives_no_text()
    {
        // Level 60 is ten levels of each band: 10 x (5 x 20 + 25) = 1250, and 10 x (5 x 19 + 24) = 1190.
        var d = Heroes_Rules.Snapshot("X",
            [Row("B", 2, 19), Row("A", 1, 20), Row("Z", 4, 20), Row("C", 3, 20), Row("OFF", 5, 20, active: "")],
            [Meta("A", 100), Meta("B", 10), Meta("C", 0)],
            [new VM_A0_Materials_Info { Material_Code = "SWORD_01", Material_Text = "شمشیر", Material_Level = 3, Char_Code_1 = "A" }]);
        // Prepare takes its input from the snapshot and writes its results and any error back into
        // the same object, so the test reads everything from d afterwards.
        Heroes_Rules.Prepare(d);

        Assert.Null(d.bgErr);
        // The rows were given as B, A, Z, C and come out by slot number, with the inactive OFF
        // dropped.
        Assert.Equal(["A", "B", "C", "Z"], d.lines.Select(l => l.Char_Code));
        Assert.Equal([1, 2, 3, 4], d.lines.Select(l => l.Slot_No));
        // 1250 / 100 = 12.5 and 1190 / 10 = 119. C has a zero divisor and Z has no entry among the
        // characteristics; both keep their line and lose only the text.
        Assert.Equal(["12.5 + %", "119 + %", "", ""], d.lines.Select(l => l.Char_Effect));
        Assert.Equal(("tA", "iA"), (d.lines[0].Char_Text, d.lines[0].Char_Image));
        Assert.Equal(("", ""), (d.lines[3].Char_Text, d.lines[3].Char_Image));
        Assert.Equal(("بازرگان", "x", "d"), (d.heroTypeText, d.heroName, d.heroDesc));
        // Item 1 known, item 2 unset, item 3 unknown: its picture only.
        Assert.Equal(["SWORD_01", "", "MISSING"], d.sp);
        Assert.Equal(["شمشیر", "", ""], d.spText);
        Assert.Equal(["Item_Level3", "", ""], d.spBorder);
        // This text comes by two steps: the item names characteristic A, and A's own entry gives
        // "tA". An item that is unset or unknown breaks the chain and leaves it empty.
        Assert.Equal(["tA", "", ""], d.specTxt);
        Assert.True(d.bgDone);
    }

    [Fact]
    public void An_unknown_hero_or_a_characteristic_given_twice_fails_the_preparation()
    {
        var unknown = Heroes_Rules.Snapshot("Y", [Row("A", 1, 1)], [Meta("A", 1)], []);
        // The two entries for A differ in their divisor, so there is no telling which one applies;
        // the preparation fails instead of taking the first.
        var twice = Heroes_Rules.Snapshot("X", [Row("A", 1, 1)], [Meta("A", 1), Meta("A", 2)], []);
        Heroes_Rules.Prepare(unknown);
        Heroes_Rules.Prepare(twice);
        // Prepare stores its exception instead of throwing it, so a caller must look at bgErr
        // before using the results. The message is fixed only for the unknown hero.
        Assert.Equal("Hero info not found", unknown.bgErr?.Message);
        Assert.NotNull(twice.bgErr);
        // The done mark is set after a failure too; code that waits for it would otherwise wait
        // without end.
        Assert.True(unknown.bgDone && twice.bgDone);
    }
}
