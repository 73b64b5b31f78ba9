/*
 * Drives the inbox page through an `Inbox_Session` against the stub server, then checks requests,
 * settings, page nodes and the records left in `Static_Data`. Many tests store `INBOX_CATEGORY` or
 * script a reply in the `Start` callback, because the first showing takes its category from that
 * setting and reads at once. `Open` and `Category` wait for the reads before the assertions run.
 * Chosen rows and wars land in static fields, so the class belongs to a shared collection, whose
 * classes xUnit does not run in parallel.
 */
using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Messaging;
using Engine.UI;
using Client.Tests.Harness;
using StubServer;
using static Client.Tests.Inbox.Inbox_Session;

namespace Client.Tests.Inbox;

/// <summary>The inbox as a player uses it: the badges, the category switch, the lists of every category and what they open.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Inbox_Tests
{
    [Fact]
    public async Task A_first_showing_reads_the_badges_then_the_trade_list_and_stores_trade()
    {
        await using var s = await Start(i => i.Server.On(Trade, StubReply.Json(Array.Empty<object>())));
        s.Open();

        // The filter drops what the rest of the screen requests. War history is named on its own,
        // so an unwanted read of it would break the sequence too.
        Assert.Equal([Badges, Trade], s.Server.Requests.Select(r => r.Path).Where(p => p.Contains("INBOX", StringComparison.Ordinal) || p == War_History));
        var badges = s.Last(Badges);
        Assert.Equal(["Unique_ID", "Check_Key"], badges.Keys);
        Assert.Equal([Player_Id, Key], badges.Keys.Select(k => badges.Value(k)));
        Assert.Equal(["Unique_ID", "Check_Key"], s.Last(Trade).Keys);
        // The test stored no category, so Trade is the page's own default, written back to the
        // settings.
        Assert.Equal("Trade", s.Game.Settings.GetString("INBOX_CATEGORY"));
        Assert.Equal("No Trade Items", s.Message);
        Assert.Equal("I", s.Message_Icon);
        Assert.False(s.Shown(s.Page.Subscreen_Trade));
        // The trade badge stays as the badge read left it.
        Assert.True(s.Page.Notif_Trade.ActiveSelf);
        // An empty list is a normal answer: it brings a message, but no result is handed over.
        Assert.Empty(s.Handed);
    }

    /// <summary>
    /// Pairs a badge reply with the categories whose badges it must light. The names follow the
    /// order of `Inbox_Rules.Categories`, because the test compares sequences. A counter that is
    /// missing, 0 or -1 leaves its badge off.
    /// </summary>
    public static TheoryData<string, string[]> Counter_Replies => new()
    {
        { """{"Notif_Trade":2,"Notif_Rewards":1,"Notif_Clan":5}""", ["Trade", "Rewards", "Clan"] },
        // The Wars badge follows the war-history counter; its own counter alone shows nothing.
        { """{"Notif_Wars":3}""", [] },
        { """{"Notif_War_History":1,"Notif_PVP":1,"Notif_Contracts":1}""", ["Wars", "PVP", "Contracts"] },
        { """{"Notif_Manager":1,"Notif_Game_Purchaces":7,"Notif_Trade":-1,"Notif_Clan":0}""", ["Manager", "Game_Purchaces"] },
    };

    [Theory]
    [MemberData(nameof(Counter_Replies))]
    public async Task Each_badge_shows_when_its_counter_is_above_zero(string counters, string[] shown)
    {
        await using var s = await Start(i =>
        {
            // The result fields are merged in here, so a data row needs to hold just its counters.
            var reply = JsonNode.Parse(counters)!.AsObject();
            reply["Result_Type"] = "S";
            reply["Result_No"] = 670;
            i.Server.On(Badges, StubReply.Text(reply.ToJsonString()));
            // A category whose read hides no badge of the others.
            i.Game.Settings.SetString("INBOX_CATEGORY", "Manager");
            i.Server.On(Subcats, StubReply.Json(new[] { Row("a", 1) }));
        });
        s.Open();
        Assert.Equal(shown, Inbox_Rules.Categories.Where(c => s.Page.Badge_Of(c)!.ActiveSelf));
    }

    [Fact]
    public async Task A_category_button_stores_itself_tints_its_button_and_shows_its_panel()
    {
        await using var s = await Start();
        s.Open();
        s.Category("Wars");

        Assert.Equal("Wars", s.Game.Settings.GetString("INBOX_CATEGORY"));
        Assert.Equal("Wars", s.Page.selected_category);
        Assert.Equal(s.Page.menu_pressed, Face(s, "Wars"));
        // Checking the remaining buttons as well shows that the tint moved: Trade was pressed on
        // opening and must be back to normal.
        Assert.All(Inbox_Rules.Categories.Where(c => c != "Wars"), c => Assert.Equal(s.Page.menu_normal, Face(s, c)));
        Assert.True(s.Shown(s.Page.Subscreen_Wars));
        Assert.False(s.Shown(s.Page.Subscreen_Trade));
        Assert.True(s.Shown(s.Page.Subcat_Design));

        // The private messages hide the design band; the other list categories show the list alone.
        s.Category("PVP");
        Assert.False(s.Shown(s.Page.Subcat_Design));
        Assert.False(s.Shown(s.Page.Subscreen_Wars));
        s.Category("Manager");
        Assert.True(s.Shown(s.Page.Subcat_Design));
        Assert.All([s.Page.Subscreen_Manager, s.Page.Subscreen_PVP, s.Page.Subscreen_Trade], p => Assert.False(s.Shown(p)));
        // The fixture's Manager list holds ids 301 to 303; seeing them shows the list was drawn
        // for this category, not left over from the one before.
        Assert.Equal(Enumerable.Range(301, 3).Select(i => (long)i), s.Page.Shown_Subcat_Rows().Select(r => r.WA_VM_Inbox_SubCat_List!.ID));

        // The stored category comes back with the next showing.
        s.Page._Close_Inbox();
        s.Open();
        Assert.Equal("Manager", s.Last(Subcats).Value("SubCat_Type"));
    }

    /// <summary>
    /// The tint sits on the `Panel` of the button's own node, so comparing it with `menu_pressed`
    /// or `menu_normal` tells which category the page treats as chosen.
    /// </summary>
    private static SkiaSharp.SKColor Face(Inbox_Session s, string code) => s.Page.Button_Of(code)!.Node.RequireComponent<Panel>().Color;

    /// <summary>
    /// `trade` differs from `Trade` in case alone, so the stored value has to match a category name
    /// exactly, case included.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Chat_City")]
    [InlineData("trade")]
    public async Task A_stored_value_that_is_no_category_falls_back_to_trade_and_is_stored_again(string stored)
    {
        await using var s = await Start(i => i.Game.Settings.SetString("INBOX_CATEGORY", stored));
        s.Open();
        Assert.Equal("Trade", s.Game.Settings.GetString("INBOX_CATEGORY"));
        // No subcategory read went out, so the unknown value never reached the server as a
        // `SubCat_Type`.
        Assert.Equal(0, s.Requests(Subcats));
        Assert.True(s.Shown(s.Page.Subscreen_Trade));
        Assert.Equal(s.Page.menu_pressed, Face(s, "Trade"));
    }

    /// <summary>
    /// `Mark` is sent as 0, so a 1 found on a row later was set by the page. Lists of several rows
    /// pass their own ids, which the assertions use to tell the rows apart.
    /// </summary>
    private static Dictionary<string, object?> Row(string text_1, int read, string text_2 = "", string image = "AVATAR_7", long id = 1) => new()
    {
        ["ID"] = id, ["Code_1"] = "P0501-01-000000017-KAVE", ["Text_1"] = text_1, ["Text_2"] = text_2, ["Is_Read"] = read,
        ["Image_Code"] = image, ["Mark"] = 0, ["Result_Type"] = "S", ["Result_No"] = 670, ["Result_Short_Text"] = "",
    };

    [Fact]
    public async Task A_subcategory_list_sends_its_category_and_draws_lines_picture_unread_dot_and_the_first_mark()
    {
        await using var s = await Start(i =>
        {
            i.Game.Settings.SetString("INBOX_CATEGORY", "Clan");
            // One row has both lines, one only the first and one only the second. Just the first
            // is unread, and the three pictures are a usable name, an empty one and a path.
            i.Server.On(Subcats, StubReply.Json(new[]
            {
                Row("نبرد فردا", 0, "ساعت ۲۰", "__CLAN_3_KING", 1), Row("خزانه", 1, "", "", 2), Row("", 1, "تنها خط دوم", "../x", 3),
            }));
        });
        s.Open();

        var read = s.Last(Subcats);
        Assert.Equal(["Unique_ID", "SubCat_Type", "Check_Key"], read.Keys);
        Assert.Equal([Player_Id, "Clan", Key], read.Keys.Select(k => read.Value(k)));
        var rows = s.Page.Shown_Subcat_Rows().ToList();
        Assert.Equal([1L, 2L, 3L], rows.Select(r => r.WA_VM_Inbox_SubCat_List!.ID));
        // The first row is chosen without a click. `Static_Data` holds the very record the row
        // holds, not a copy, so the mark set on it is seen from both places.
        Assert.Same(rows[0].WA_VM_Inbox_SubCat_List, Static_Data.WA_VM_Inbox_SubCat_List);
        Assert.Equal([1, 0, 0], rows.Select(r => r.WA_VM_Inbox_SubCat_List!.Mark));
        Assert.Equal([rows[0].IsSelected, rows[0].DeSelected, rows[0].DeSelected], rows.Select(r => r.Selected.RequireComponent<Image>().Color));
        Assert.Equal([true, false, false], rows.Select(r => r.Notif_Panel.ActiveSelf));
        // Each text panel follows its own text: the row with an empty second line gives (true,
        // false), the one with an empty first line (false, true).
        Assert.Equal([(true, true), (true, false), (false, true)], rows.Select(r => (r.Subcat_Panel_Text1.ActiveSelf, r.Subcat_Panel_Text2.ActiveSelf)));
        Assert.Equal("ساعت ۲۰", rows[0].Subcat_Text2.Text);
        // A picture name that could reach outside the catalogue shows nothing.
        Assert.Equal(["__CLAN_3_KING", "EMPTY", "EMPTY"], rows.Select(r => r.Subcat_Image.SpriteName));

        // A click marks that row alone and hands it over through the toggle, which the page switches off again.
        rows[2].OnBtn1Click();
        Assert.Same(rows[2].WA_VM_Inbox_SubCat_List, Static_Data.WA_VM_Inbox_SubCat_List);
        // The highlight moves from row 0 to row 2, so choosing a row also has to clear the earlier
        // choice.
        Assert.Equal([rows[0].DeSelected, rows[0].DeSelected, rows[0].IsSelected], rows.Select(r => r.Selected.RequireComponent<Image>().Color));
        // The toggle is a signal, not a state: it is off again once the page has taken the row,
        // ready for the next click to switch it on.
        Assert.False(s.Page.SUBCAT_TOGGLE.RequireComponent<Toggle>().IsOn);
    }

    [Fact]
    public async Task An_empty_subcategory_list_shows_no_rows_and_no_messages()
    {
        // Contracts fills the list first, so the empty Manager reply has to remove rows already
        // drawn, not merely add none.
        await using var s = await Start(i => i.Game.Settings.SetString("INBOX_CATEGORY", "Contracts"));
        s.Open();
        Assert.NotEmpty(s.Page.Shown_Subcat_Rows());

        s.Server.On(Subcats, StubReply.Json(Array.Empty<object>()));
        s.Category("Manager");
        Assert.Empty(s.Page.Shown_Subcat_Rows());
        Assert.Equal("No Messages", s.Message);
        Assert.Equal("I", s.Message_Icon);
        Assert.Empty(s.Handed);
    }

    /// <summary>
    /// With PVP stored, opening runs both the badge read and the list read. Whichever of the two
    /// cannot be parsed, exactly one result is handed over, and the panel must come down by the
    /// failure path as well.
    /// </summary>
    [Theory]
    [InlineData(Badges)]
    [InlineData(Subcats)]
    public async Task An_unreadable_badge_or_list_reply_hands_over_451_and_takes_the_waiting_panel_down(string path)
    {
        await using var s = await Start(i =>
        {
            i.Game.Settings.SetString("INBOX_CATEGORY", "PVP");
            i.Server.On(path, StubReply.InvalidJson());
        });
        s.Open();
        Assert.Equal(451, Assert.Single(s.Handed)!.Result_No);
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task A_sale_by_the_nightly_transfer_of_puzzle_pieces_in_a_city_centre_draws_its_badge_and_opens_the_buyer()
    {
        await using var s = await Start();
        s.Open();
        var cards = s.Page.Shown_Trade_Cards().ToList();
        Assert.Equal([9001L, 9002, 9003, 9004, 9005], cards.Select(c => c.WA_C04_Users_Market!.OrderId));
        // Order 9002 is the special sale; card 0 serves below as the ordinary one to compare it
        // with.
        var night = cards[1];
        Assert.Equal("GOLD_PZ", night.WA_C04_Users_Market!.Material_Code);
        Assert.True(night.SHABANEH.ActiveSelf);
        Assert.Equal("0", night.Amount.Text);
        // The card shows the material's picture without the puzzle mark: `GOLD_PZ` is drawn as
        // `GOLD`, the same result `Material_Picture` gives.
        Assert.Equal("GOLD", night.to_mat_Img.SpriteName);
        Assert.Equal("SILVER", night.Silver_Gold_Img_Image.SpriteName);
        Assert.EndsWith(" - بخش 9", night.buyer_address.Text, StringComparison.Ordinal);
        // Satrapi, city and region are joined with dashes, and the region is written by its
        // number. War addresses differ: they use commas and can end in a region name.
        Assert.Equal("پارس - پارسه - بخش 9", night.buyer_address.Text);
        Assert.Equal("4", night.buyer_amount.Text);
        Assert.False(cards[0].SHABANEH.ActiveSelf);
        Assert.Equal("1,200", cards[0].buyer_amount.Text);
        // The dots on the cards and the badge on the category are separate: two cards still show
        // as unread although reading the list has already put out the Trade badge.
        Assert.Equal([true, true, false, false, false], cards.Select(c => c.Notif_Panel.ActiveSelf));
        Assert.False(s.Page.Notif_Trade.ActiveSelf);

        // `Trade_Card (1)` is the second card, the one held in `night`, so the id requested next
        // must be that order's buyer.
        s.Game.Tap(Scene_Paths.Inbox_Page + "/Content/Subscreen_Trade/TRADE_List/Viewport/TRADE_LIST_Row_Parent/Trade_Card (1)/to_buyer_Img");
        s.Game.Frames(3);
        // Handed only the id, the player page reads the whole village by it.
        Assert.Equal("P0501-09-000000230-PARI", s.Last(Single_Map).Value("Unique_ID"));
        Assert.True(s.Game.IsShown(Scene_Paths.King_Info_Page));
        Assert.True(s.Game.IsShown(Scene_Paths.Inbox_Page));
        // Both pages stay shown, so their order among the siblings decides which lies on top: the
        // player page must come after the inbox.
        Assert.True(s.Game.Node(Scene_Paths.King_Info_Page).Parent!.Children.ToList().IndexOf(s.Game.Node(Scene_Paths.King_Info_Page))
            > s.Game.Node(Scene_Paths.Inbox_Page).Parent!.Children.ToList().IndexOf(s.Game.Node(Scene_Paths.Inbox_Page)));
    }

    private static Dictionary<string, object?> Header(string type, int round, int rank, int no = 4) => new()
    {
        ["League_Type"] = type, ["Region_Round"] = round, ["Satrapi"] = 5, ["City"] = 1, ["Region"] = 3, ["League_Level"] = 2, ["League_No"] = no,
        ["Player_Unique_ID"] = Player_Id, ["Is_Seen"] = 0, ["Rank"] = rank,
    };

    /// <summary>
    /// Shares the player, satrapi, city, region and level with `Header`; round and `no` are left to
    /// the caller, so changing either one is enough to keep a line away from a header.
    /// </summary>
    private static Dictionary<string, object?> Line(int round, string material, long amount, int no = 4) => new()
    {
        ["League_Type"] = "REGION_LEAGUE", ["Region_Round"] = round, ["Satrapi"] = 5, ["City"] = 1, ["Region"] = 3, ["League_Level"] = 2, ["League_No"] = no,
        ["Player_Unique_ID"] = Player_Id, ["Material_Code"] = material, ["Rank"] = 1, ["REWARD_Amount"] = amount,
    };

    [Fact]
    public async Task Reward_rows_take_the_lines_of_their_key_and_only_region_leagues_draw()
    {
        await using var s = await Start(i =>
        {
            i.Game.Settings.SetString("INBOX_CATEGORY", "Rewards");
            // COAL has round 12 but group 5, so it belongs to no header here. WOOD stands between
            // GOLD and IRON to show that lines of one key need not be neighbours in the reply.
            var lines = new List<object> { Line(12, "GOLD", 1200), Line(11, "WOOD", 5), Line(12, "IRON", 30), Line(12, "COAL", 9, no: 5) };
            // Eleven lines share the key of the round 10 header, one more than a row can draw.
            for (int k = 0; k < 11; k++) lines.Add(Line(10, "STONE", k));
            i.Server.On(Rewards, StubReply.Json(new
            {
                IT_WW02_REGION_WAR_LEAGUES_REWARDS_HDR = new[] { Header("REGION_LEAGUE", 12, 2), Header("REGION_LEAGUE", 13, 9), Header("CLAN_LEAGUE", 11, 1), Header("REGION_LEAGUE", 10, 3) },
                IT_WW02_REGION_WAR_LEAGUES_REWARDS_DTL = lines,
                Result_Type = "S", Result_No = 670, Result_Short_Text = "",
            }));
        });
        s.Open();
        var rows = s.Page.Shown_Reward_Rows().ToList();
        // Each header gets a row, including those that end up with nothing to draw, so row
        // positions match header positions.
        Assert.Equal(4, rows.Count);

        var first = rows[0];
        Assert.Equal(["GOLD", "IRON"], first.IT_WW02_REGION_WAR_LEAGUES_REWARDS_DTL.Select(l => l.Material_Code));
        // Slots fill from the front, one for each line: GOLD and IRON light two, and the third
        // stays off.
        Assert.Equal([true, true, false], first.Slots.Take(3).Select(n => n.ActiveSelf));
        Assert.Equal(["1,200", "30"], first.Slot_Amounts.Take(2).Select(l => l.Text));
        Assert.Equal("جوایز لیگ قهرمانان (بخش)", first.Title.Text);
        Assert.Equal("رتبه دوم", first.Rank_Text.Text);
        // The picture name is built from the rank number, so rank 2 gives `LEAGUE_RANK_2`, while
        // the text beside it spells the rank as a word.
        Assert.Equal("LEAGUE_RANK_2", first.Rank_Image.SpriteName);
        Assert.True(first.Sparkles.ActiveSelf);
        // The values come from the header: round 12, level 2 and group 4.
        Assert.Equal("دوره 12 - سطح 2 - گروه 4", first.Round_Text.Text);

        // A header without lines shows no slots; a rank past eight shows no rank.
        Assert.True(rows[1].League_Panel.ActiveSelf);
        Assert.All(rows[1].Slots, n => Assert.False(n.ActiveSelf));
        Assert.False(rows[1].Rank_Panel.ActiveSelf);
        Assert.False(rows[1].Sparkles.ActiveSelf);
        // Another kind of league leaves its row empty, even with lines of its own key.
        Assert.False(rows[2].League_Panel.ActiveSelf);
        Assert.All(rows[2].Slots, n => Assert.False(n.ActiveSelf));
        // Ten slots at most.
        Assert.Equal(11, rows[3].IT_WW02_REGION_WAR_LEAGUES_REWARDS_DTL.Count);
        // The row keeps all eleven lines as data, and drawing stops when the slots run out.
        Assert.All(rows[3].Slots, n => Assert.True(n.ActiveSelf));
        Assert.True(s.Shown(s.Page.Subscreen_Rewards));
        Assert.False(s.Page.Notif_Rewards.ActiveSelf);
    }

    [Fact]
    public async Task Wars_list_in_reply_order_and_an_empty_history_says_so()
    {
        await using var s = await Start(i => i.Game.Settings.SetString("INBOX_CATEGORY", "Wars"));
        s.Open();
        var rows = s.Page.Shown_War_Rows().ToList();
        Assert.Equal([7003L, 7002, 7001, 7000], rows.Select(r => r.WA_VM_war_History!.War_No));
        // The first war of the list becomes the selected one without a click, as the same instance
        // and not a copy.
        Assert.Same(s.Page.IT_VM_war_History[0], s.Page.WA_VM_war_History);
        // The two sides take opposite pictures, except in the last war, where a draw gives both
        // the same one.
        Assert.Equal([("WAR_VICTORY", "WAR_DEFEAT"), ("WAR_VICTORY", "WAR_DEFEAT"), ("WAR_DEFEAT", "WAR_VICTORY"), ("WAR_DRAW", "WAR_DRAW")],
            rows.Select(r => (r.Winner_A.SpriteName!, r.Winner_D.SpriteName!)));
        Assert.Equal("دماوند", rows[0].Deffender_Village.Village_Name.Text);
        Assert.Equal("40", rows[0].Gold.Text);
        Assert.True(s.Shown(s.Page.Subscreen_Wars));
        Assert.False(s.Page.Notif_Wars.ActiveSelf);

        s.Server.On(War_History, StubReply.Json(Array.Empty<object>()));
        s.Category("Trade");
        // The first reading put this badge out. It is lit again by hand so the test can see
        // whether a reading that brings no wars leaves it alone.
        s.Page.Notif_Wars.SetActive(true);
        s.Category("Wars");
        Assert.Empty(s.Page.Shown_War_Rows());
        // An empty history also clears the selection; otherwise a war from the earlier list would
        // stay selected with no row to show it.
        Assert.Null(s.Page.WA_VM_war_History);
        Assert.Equal("No War History", s.Message);
        Assert.Equal("I", s.Message_Icon);
        Assert.False(s.Shown(s.Page.Subscreen_Wars));
        // Unlike the reading that brought wars, an empty one does not put the badge out.
        Assert.True(s.Page.Notif_Wars.ActiveSelf);
    }

    [Fact]
    public async Task A_war_report_hands_the_attacker_as_player_one_and_an_avatar_opens_that_players_page()
    {
        await using var s = await Start(i => i.Game.Settings.SetString("INBOX_CATEGORY", "Wars"));
        s.Open();
        // In this war another player attacks and the session's own player defends, so mixing up
        // the two sides would show in the ids.
        var row = s.Page.Shown_War_Rows().ElementAt(1);
        var war = row.WA_VM_war_History!;
        s.Game.Tap(Engine_Path(row.Show_Btn.Node));
        s.Game.Frames(3);

        Assert.Same(war, Static_Data.WA_VM_war_History);
        Assert.Equal("SINGLE_WAR", Static_Data.Source_Match_Detail_Page);
        var line = Static_Data.Match_Line_Clicked!;
        // The tuple lists side two before side one: the attacker, DARI, is player one, while the
        // defender is both player two and the owner of the line.
        Assert.Equal((Player_Id, "P0504-06-000000402-DARI", Player_Id), (line.Player_Unique_ID_2, line.Player_Unique_ID_1, line.Owner_Unique_ID));
        Assert.Equal(("انشان", "داریوش", "پاسارگاد", "آریوبرزن"), (line.Player_Village_Name_1, line.Player_Owner_Name_1, line.Player_Village_Name_2, line.Player_Owner_Name_2));
        Assert.Equal((war.WA_Y03_SINGLE_WAR_MATCHES!.Match_Actual_Date, 1, 1), (line.Match_Actual_Date, line.Match_Result, line.Match_Done));
        Assert.Equal(war.WA_Y03_SINGLE_WAR_MATCHES.Match_Plan_Date, line.Match_Plan_Date);
        // A single war belongs to no league round, so the league fields stay at 0.
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0], [line.Region_Round, line.Satrapi, line.City, line.Region, line.League_Level, line.League_No, line.Rounds_Played, line.Day_No]);
        // The report page composes its own addresses once its reads are in; these are the inbox's.
        var info = Inbox_Rules.Row_Info(war);
        Assert.Equal(("انشان", "داریوش"), (info.Player_Vill_A, info.Player_Name_A));
        Assert.Equal("پارس, شهر شوش, بخش جنوب غربی", info.Player_Address_A);
        Assert.StartsWith("پارس, شهر پارسه", info.Player_Address_D, StringComparison.Ordinal);
        Assert.Null(info.War_Type);
        Assert.True(s.Game.IsShown(Scene_Paths.Match_Detail_Page));
        Assert.True(s.Game.IsShown(Inbox_View.Path));
        // As with the list rows, the page switches the toggle off after taking the click, so the
        // next report can be opened the same way.
        Assert.False(s.Page.War_History_trigger_click_toggle.RequireComponent<Toggle>().IsOn);

        // The report lies over the inbox, so it is hidden before the avatars beneath it are
        // tapped.
        s.Game.Node(Scene_Paths.Match_Detail_Page).SetActive(false);
        foreach (var (button, id) in new[] { (row.Attacker_Btn, "P0504-06-000000402-DARI"), (row.Deffender_Btn, Player_Id) })
        {
            // Hidden again on each pass; otherwise the page left open by the attacker's avatar
            // would make the defender's check pass by itself.
            s.Game.Node(Scene_Paths.King_Info_Page).SetActive(false);
            s.Game.Tap(Engine_Path(button.Node));
            s.Game.Frames(3);
            Assert.Equal(id, s.Last(Single_Map).Value("Unique_ID"));
            Assert.True(s.Game.IsShown(Scene_Paths.King_Info_Page));
            Assert.True(s.Game.IsShown(Inbox_View.Path));
        }
    }

    private const string Single_Map = Assets.Scripts.Pages.King_Info.King_Info_Page_C.Single_Map_WS;

    /// <summary>
    /// `Tap` is given paths that start below the canvas, so the first seven characters are cut:
    /// `Canvas/A/B` becomes `A/B`. The node must lie under `Canvas`, or the cut would remove part
    /// of a real name.
    /// </summary>
    private static string Engine_Path(Engine.Node node) => node.Path["Canvas/".Length..];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Closing_shows_the_dashboard_again_only_when_it_was_shown(bool dashboard_shown)
    {
        await using var s = await Start();
        s.Open();
        if (!dashboard_shown) s.Game.Node(Scene_Paths.Dashboard_Page).SetActive(false);
        // Cleared after opening, so the admin reads counted at the end can only come from closing
        // the inbox.
        s.Server.ClearRequests();
        s.Game.Tap(Inbox_View.Path + "/Close_Btn");
        s.Dashboard.Settle_Chain();

        Assert.False(s.Game.IsShown(Inbox_View.Path));
        Assert.Equal(dashboard_shown, s.Game.IsShown(Scene_Paths.Dashboard_Page));
        // Shown again, the dashboard runs its load chain and refreshes its badges.
        Assert.Equal(dashboard_shown, s.Requests(Dashboard.Dashboard_Session.Admins) > 0);
    }

    [Fact]
    public async Task A_category_left_before_its_list_answers_leaves_the_newer_category_alone()
    {
        await using var s = await Start(i => i.Game.Settings.SetString("INBOX_CATEGORY", "Rewards"));
        s.Open();
        // The trade reply is held back until `Release`, which fixes the order: trade is asked for,
        // wars are asked for and drawn, and only then does trade answer. It carries one order, so
        // accepting it by mistake would leave a card behind.
        var gate = s.Server.Hold(Trade, StubReply.Json(new[] { new { OrderId = 1, Result_Type = "S", Result_No = 670, Result_Short_Text = "" } }));
        s.Page._CLICK_TRADE();
        // These frames let the trade request leave before the category changes, while its answer
        // is still held.
        s.Game.Frames(3);
        s.Page._CLICK_WARS();
        s.Settle();
        // The late answer gets time to be processed before the checks; without the second `Settle`
        // they could pass just because it had not arrived.
        gate.Release();
        s.Settle();

        Assert.Empty(s.Page.Shown_Trade_Cards());
        // The late list must not be stored either, not only left undrawn.
        Assert.Empty(s.Page.IT_C04_Users_Market);
        Assert.False(s.Shown(s.Page.Subscreen_Trade));
        Assert.True(s.Shown(s.Page.Subscreen_Wars));
        Assert.NotEmpty(s.Page.Shown_War_Rows());
    }
}
