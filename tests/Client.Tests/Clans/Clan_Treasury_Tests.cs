/*
 * Drives the clan treasury page as a player would, against a stub server, and checks the widgets,
 * the messages and the requests sent. A test creates a Clan_Rule_Session, changes the server's
 * replies where needed, and then calls Open_Treasury. Replies must be changed before that call,
 * because the page draws what it read while opening. Settle lets pending calls finish, so it
 * stands between an action that asks the server and the checks on its result. Shown reads the
 * visible tiles or rows under a parent.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Clans;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Clans;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters for code
/// that works on static data.
/// </summary>
[Collection(StaticDataCollection.Name)]
public class Clan_Treasury_Tests
{
    private const string P = DOODMAN_KHAZANEH_View.Path;

    /// <summary>
    /// Follows the player's route: the buildings menu, a click on the warehouse, then the entry to
    /// it. The treasury component is fetched after Settle, when its page is in place.
    /// </summary>
    private static DOODMAN_KHAZANEH_C Open_Treasury(Clan_Rule_Session s)
    {
        var estate = s.Open_Clan_Menu<DOODMAN_BL_C>(c => c.SELECT_MENU_3_BUILDINGS(), DOODMAN_BL_View.Path);
        estate.CLICK_WAREHOUSE();
        estate.ACTIVITY_ENTRY();
        s.Settle();
        return s.Game.Node(P).RequireComponent<DOODMAN_KHAZANEH_C>();
    }

    /// <summary>
    /// Inactive children are skipped, so the result holds just what the player sees, in display
    /// order. Each active child must carry the component T.
    /// </summary>
    private static T[] Shown<T>(Clan_Rule_Session s, Engine.Node parent) where T : Engine.Component
        => parent.Children.Where(c => c.ActiveSelf).Select(c => c.RequireComponent<T>()).ToArray();

    /// <summary>
    /// Edits the clan reply before the page reads it. The role is set on the player's own member
    /// row, but the right to give is set on every role, so the outcome does not depend on which
    /// role row the page looks up.
    /// </summary>
    private static void Set_Role(Clan_Rule_Session s, string role, int can_give)
        => s.Change("api/Page_1_/CLAN_READ_WS", c =>
        {
            foreach (var m in c["IT_S02_CLAN_MEMBERS"]!.AsArray())
                if ((string?)m!["MEMBER_UNIQUE_ID"] == Clan_Rule_Session.Player_Id) m["ROLE_ID"] = role;
            foreach (var r in c["IT_S05_CLAN_ROLES"]!.AsArray()) r!["CAN_GIVE_GOODS_TO_MEMBERS"] = can_give;
        });

    [Fact]
    public async Task The_stock_shows_the_own_clans_materials_with_stock_and_the_gauge_follows_the_largest()
    {
        await using var s = await Clan_Rule_Session.Create();
        var p = Open_Treasury(s);

        var tiles = Shown<CLAN_MAT_ITEM_C>(s, p.Inventory_Parent).Select(t => t.material_Item_ViewModel!.Material_Name!).ToArray();
        Assert.DoesNotContain("BOW_01", tiles);
        Assert.Contains("HORSE_01_PZ", tiles);
        // The exact count also catches surplus tiles that the two checks by name would let
        // through.
        Assert.Equal(14 - 1, tiles.Length);
        // Warehouse level 5 holds 500,000,000; another clan's 999,999 gold is still the largest stock.
        Assert.Equal(("500,000,000", "0.25 %"), (p.CAP_FULL.Text, p.CAP_FILLED.Text));
        Assert.False(p.HIDE_KHAZANEH.ActiveSelf);
        Assert.True(p.GIFT_PART.ActiveSelf);
    }

    /// <summary>
    /// At level 0 the stock of 600,000 exceeds the capacity of 500,000 and the gauge stops at 100
    /// %. Levels 7 and -1 have no capacity, so both texts become a dash.
    /// </summary>
    [Theory]
    [InlineData(0, 600000, "500,000", "100 %")]
    [InlineData(2, 1250000, "5,000,000", "25 %")]
    [InlineData(7, 1250000, "-", "-")]
    [InlineData(-1, 10, "-", "-")]
    public async Task The_gauge_texts_by_warehouse_level(int level, long largest, string full, string filled)
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Change("api/Page_1_/MY_CLAN_READ_INFO_WS", e => e["WA_S06_CLAN_Buildings_USER"]!["Warehouse_Level"] = level);
        s.Change("api/Page_1_/MY_CLAN_READ_ITEMS_WS", i =>
        {
            // Cutting the inventory down to one row makes that row's amount the largest stock,
            // whatever else the stub's data holds.
            var rows = i["IT_S08_CLAN_INVENTORY"]!.AsArray();
            while (rows.Count > 1) rows.RemoveAt(1);
            rows[0]!["Stock_Amount"] = largest;
        });
        var p = Open_Treasury(s);
        Assert.Equal((full, filled), (p.CAP_FULL.Text, p.CAP_FILLED.Text));
    }

    [Fact]
    public async Task Giving_to_the_clan_steps_up_to_the_stock_and_sends_plain_digits()
    {
        await using var s = await Clan_Rule_Session.Create();
        var p = Open_Treasury(s);
        p.OPEN_SELECT_MAT();
        s.Settle();
        // The range of the stock matters. At 1001 or more, the later steps of 1000 and 1 fit
        // within it; below 100,000, the step of 100,000 overshoots and has to be cut back to the
        // stock.
        var tile = Shown<CLAN_MAT_ITEM_C>(s, p.CHOOSE_MAT_Parent).First(t => t.material_Item_ViewModel!.Stock is >= 1001 and < 100000);
        long stock = tile.material_Item_ViewModel!.Stock;
        string code = tile.material_Item_ViewModel.Material_Name!;
        // A click on the tile closes the picker and puts the material into the give form.
        tile.OnBtn1Click();
        Assert.False(p.CHOOSE_MAT_PANEL.ActiveSelf);
        Assert.Equal(code, p.GIVE_mat_code);

        // The step is larger than the stock, so the amount ends at the stock itself. The reset
        // then clears it, and 1000 plus 1 gives exactly 1001.
        p.ADD_100000();
        Assert.Equal(stock, p.GIVE_mat_final_amount);
        p.ADD_RESET();
        p.ADD_1000();
        p.ADD_1();
        Assert.Equal("1,001", p.GIVE_mat_amount.Text);
        s.Server.ClearRequests();
        p.DO_MOVE_ITEM_TO_CLAN();
        s.Settle();

        var body = s.Server.RequestsTo(Clan_Calls.Api_MOVE_ITEM_TO_CLAN_WS).Single();
        // The keys are compared in order, so a field that is added, missing or moved fails the
        // test.
        Assert.Equal(["Unique_ID", "CLAN_ID", "Amount", "Material_Code", "Check_Key"], body.Keys);
        // The form shows "1,001", but the request carries "1001": the separator is for display and
        // must not reach the server.
        Assert.Equal(("1001", code), (body.Value("Amount"), body.Value("Material_Code")));
        Assert.Equal(DOODMAN_KHAZANEH_C.Given_To_Clan, s.Message);
        // After a successful gift the material is cleared, so a second press does not send the
        // same gift again.
        Assert.Equal("", p.GIVE_mat_code);
    }

    [Fact]
    public async Task Nothing_is_sent_without_a_material_amount_or_member()
    {
        await using var s = await Clan_Rule_Session.Create();
        var p = Open_Treasury(s);
        // Opening the page makes requests of its own. They are cleared here so that the empty list
        // at the end proves that neither form sent anything.
        s.Server.ClearRequests();
        p.DO_MOVE_ITEM_TO_CLAN();
        Assert.Equal(DOODMAN_KHAZANEH_C.Give_Check, s.Message);
        // The second half picks a material and an amount but no member, so the missing member
        // alone has to stop the gift. Opening this picker sends nothing either, as the final check
        // shows.
        p.OPEN_SELECT_MAT_GIFT();
        Shown<CLAN_MAT_ITEM_C>(s, p.TAKE_CHOOSE_MAT_Parent)[0].OnBtn1Click();
        p.ADD_10_TAKE();
        p.DO_MOVE_ITEM_TO_USER();
        Assert.Equal(DOODMAN_KHAZANEH_C.Gift_Check, s.Message);
        Assert.Empty(s.Server.Requests);
    }

    [Fact]
    public async Task The_member_picker_lists_active_joined_members_the_player_included_and_a_pick_fills_the_slot()
    {
        await using var s = await Clan_Rule_Session.Create();
        var p = Open_Treasury(s);
        // No Settle follows, so the picker has to be filled at once from members the page already
        // holds.
        p.OPEN_SELECT_USER();
        var rows = Shown<_CLAN_USER_C>(s, p.SELECT_USER_Parent);
        var ids = rows.Select(r => r.WA_VM_CLAN_USER!.USER_UNIQUE_ID).ToArray();
        Assert.Contains(Clan_Rule_Session.Player_Id, ids);
        Assert.DoesNotContain("P0505-07-000000842-GIVE", ids);
        Assert.DoesNotContain("P0509-01-000000950-FARN", ids);
        // With the exact count, a further member who should have been left out would be noticed
        // too.
        Assert.Equal(8, ids.Length);

        // The row is found by id, not by position. The pick stores the id that a gift needs, shows
        // the owner's name and closes the panel.
        rows.First(r => r.WA_VM_CLAN_USER!.USER_UNIQUE_ID == "P0504-02-000000522-KAVE").OnBtn1Click();
        Assert.Equal(("P0504-02-000000522-KAVE", "کاوه"), (p.Selected_USER_UNIQUE_ID, p.USER_OWNER_NAME.Text));
        Assert.False(p.SELECT_USER_PANEL.ActiveSelf);
    }

    [Fact]
    public async Task A_role_without_the_right_sees_no_gift_form_no_stock_and_no_whole_history()
    {
        await using var s = await Clan_Rule_Session.Create();
        // The role has to change before the page opens, because the page decides what to hide from
        // the clan reply it reads then.
        Set_Role(s, "6_WAR", 0);
        var p = Open_Treasury(s);
        Assert.False(p.GIFT_PART.ActiveSelf);
        Assert.True(p.HIDE_KHAZANEH.ActiveSelf);
        Assert.False(p.HISTORY_BTN.Node.ActiveSelf);
        s.Server.ClearRequests();
        // The button is hidden, but the method is called directly: it has to check the right
        // itself and send nothing. The player's own history stays open to a role without the
        // right.
        p.OPEN_ITEM_HISTORY();
        Assert.Empty(s.Server.Requests);
        p.OPEN_ITEM_HISTORY_MY();
        s.Settle();
        Assert.True(p.History_Panel.ActiveSelf);
    }

    [Theory]
    [InlineData("[]", true, false)]
    [InlineData("[{\"Material_Code\":\"WOOD\",\"Stock_Amount\":5,\"Result_No\":670}]", true, false)]
    [InlineData("[{\"Material_Code\":\"WOOD\",\"Stock_Amount\":5,\"Result_Type\":\"W\",\"Result_No\":320,\"Result_Short_Text\":\"نه\"}]", false, false)]
    [InlineData("[{\"Material_Code\":\"WOOD\",\"Stock_Amount\":5,\"Result_Type\":\"E\",\"Result_No\":455,\"Result_Short_Text\":\"x\"}]", false, true)]
    public async Task The_give_picker_draws_on_0_and_670_routes_400_to_599_and_otherwise_only_tells(string reply, bool opens, bool routed)
    {
        await using var s = await Clan_Rule_Session.Create();
        // The stub's reply is set before the page opens and replaces the normal list of items to
        // give.
        s.Server.On(Clan_Calls.Api_MY_CLAN_READ_GIVE_ITEMS_WS, StubReply.Text(reply));
        var p = Open_Treasury(s);
        // The count is taken just before the call, so anything handed on while the page opened is
        // not mistaken for a routed error.
        int handed = s.Handed.Count;
        p.OPEN_SELECT_MAT();
        s.Settle();
        // An empty list and number 670 open the picker, 455 is handed on with the picker closed,
        // and 320 does neither and shows the server's short text as the message.
        Assert.Equal((opens, routed), (p.CHOOSE_MAT_PANEL.ActiveSelf, s.Handed.Count > handed));
        if (!opens && !routed) Assert.Equal("نه", s.Message);
    }

    [Fact]
    public async Task The_own_history_keeps_only_the_players_movements_of_the_clan()
    {
        await using var s = await Clan_Rule_Session.Create();
        var p = Open_Treasury(s);

        p.OPEN_ITEM_HISTORY();
        s.Settle();
        // Rows are identified by MAT_DOC, the document number in the stub's history, which makes
        // gaps and order easy to see.
        var to_clan = Shown<CLAN_ITEM_HIST_C>(s, p.ITEM_HISTORY_TO_CLAN_Row_Parent);
        var to_user = Shown<CLAN_ITEM_HIST_C>(s, p.ITEM_HISTORY_TO_USER_Row_Parent);
        // A lower-case type and another clan's movement are in neither list.
        Assert.Equal([1, 2, 5], to_clan.Select(r => r.WA_S09_CLAN_ITEM_MOVES_HISTORY!.MAT_DOC).ToArray());
        Assert.Equal([3, 4], to_user.Select(r => r.WA_S09_CLAN_ITEM_MOVES_HISTORY!.MAT_DOC).ToArray());
        var first = to_clan[0];
        Assert.StartsWith("14:05:09   ", first.MOVE_DATE!.Text);
        // The text after the time and its three spaces must equal what Basic_Pages makes of the
        // same date, so the test does not spell out a solar date itself.
        Assert.Equal(Basic_Pages.Solar_Date_Text(new DateTime(2026, 12, 20, 14, 5, 9)), first.MOVE_DATE.Text["14:05:09   ".Length..]);
        Assert.Equal("1,234,567", to_clan[2].Amount!.Text);
        // A hand-out of puzzle pieces shows the mark and the whole material's picture.
        Assert.True(to_user[0].puzzle!.ActiveSelf);
        Assert.Equal("HORSE_01", to_user[0].Material!.SpriteName);
        Assert.True(to_user[0].BY!.ActiveSelf);

        // The own history reuses the same panel and row parents, so the whole history is closed
        // first and its rows must be gone from view afterwards.
        p.CLOSE_ITEM_HISTORY();
        p.OPEN_ITEM_HISTORY_MY();
        s.Settle();
        // The gift the player handed on (3) is not his; what he received (4) is.
        Assert.Equal([1], Shown<CLAN_ITEM_HIST_C>(s, p.ITEM_HISTORY_TO_CLAN_Row_Parent).Select(r => r.WA_S09_CLAN_ITEM_MOVES_HISTORY!.MAT_DOC).ToArray());
        Assert.Equal([4], Shown<CLAN_ITEM_HIST_C>(s, p.ITEM_HISTORY_TO_USER_Row_Parent).Select(r => r.WA_S09_CLAN_ITEM_MOVES_HISTORY!.MAT_DOC).ToArray());
    }

    [Fact]
    public async Task A_giver_of_an_unknown_office_shows_the_empty_role_icon()
    {
        await using var s = await Clan_Rule_Session.Create();
        // Just the second movement gets a role that has no icon. The first keeps its known role
        // and shows that the fallback touches no other row.
        s.Change("api/Page_1_/CLAN_ITEM_MOVE_HISTORY_WS", h => h["IT_S09_CLAN_ITEM_MOVES_HISTORY"]![1]!["SOURCE_ROLE_ID"] = "99_NOBODY");
        var p = Open_Treasury(s);
        p.OPEN_ITEM_HISTORY();
        s.Settle();
        var rows = Shown<CLAN_ITEM_HIST_C>(s, p.ITEM_HISTORY_TO_CLAN_Row_Parent);
        Assert.Equal(Clan_Rules.Empty_Picture, rows[1].ROLE_IMAGE!.SpriteName);
        Assert.Equal("__CLAN_1_KING", rows[0].ROLE_IMAGE!.SpriteName);
    }
}
