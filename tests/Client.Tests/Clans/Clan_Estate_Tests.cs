/*
 * Exercises the clan's buildings page through a session whose stub server answers the reads.
 * Open_Estate goes through the extension at the end, which opens the clan page from the dashboard
 * and then the buildings menu, and returns the page's component. Tests then read that component's
 * arrays, indexed by Clan_Rules.Building_Index, or use Choose to tap a building and one of its
 * menu entries. A reply must be changed before Open_Estate, as opening the page is what reads it.
 */
using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Clans;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Clans;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other, so this class
/// takes turns with the others that name it.
/// </summary>
[Collection(StaticDataCollection.Name)]
public class Clan_Estate_Tests
{
    private const string Read = Clan_Calls.Api_MY_CLAN_READ_INFO_WS;
    private const string Upgrade = Clan_Calls.Api_CLAN_BUILDING_UPGRADE_WS;

    /// <summary>The clan page opened from the dashboard, then its buildings menu.</summary>
    private static DOODMAN_BL_C Open_Estate(Clan_Rule_Session s) => s.Open_Clan_Menu<DOODMAN_BL_C>(c => c.SELECT_MENU_3_BUILDINGS(), DOODMAN_BL_View.Path);

    /// <summary>Taps the building's picture, then the entry of the menu it opens.</summary>
    private static void Choose(Clan_Rule_Session s, string building, string entry)
    {
        // A panel still open from the last choice is closed first, as its backdrop covers the estate.
        if (s.Game.IsShown(DOODMAN_BL_View.Path + "/UPGRADE_PANEL")) s.Tap(DOODMAN_BL_View.Path + "/UPGRADE_PANEL/Close_Btn");
        s.Tap(DOODMAN_BL_View.Path + "/Estate/" + building);
        s.Tap(DOODMAN_BL_View.Path + "/Estate/" + building + "/Menu/" + entry);
    }

    /// <summary>
    /// Gives one building's cost row for one level the same amount in every listed material. Tests
    /// pass 0 to make all materials met and then raise a single one, so a failed mark can come from
    /// that material alone. The level is the one being upgraded to: 3 for the barrack, whose panel
    /// asks for the requirements of level 3.
    /// </summary>
    private static void Costs(JsonNode estate, string code, int level, long each)
    {
        // Rows of other buildings and levels are left alone, and a code or level that matches no
        // row changes nothing without an error.
        foreach (var row in estate["IT_S07_CLAN_Building_Costs"]!.AsArray())
            if ((string?)row!["Building_Type"] == code && (int)row["Level"]! == level)
                foreach (var m in Clan_Rules.Cost_Materials) row[m] = each;
    }

    [Fact]
    public async Task A_running_upgrade_counts_down_once_a_second_and_its_group_goes_at_zero()
    {
        await using var s = await Clan_Rule_Session.Create();
        // With one second left the trap runs out at the first count, while the castle still has
        // over an hour, so one run shows both a finished and a running countdown.
        s.Change("api/Page_1_/MY_CLAN_READ_INFO_WS", e => e["WA_S06_CLAN_Buildings_USER"]!["Trap_1_upgrade_remained"] = 1);
        var p = Open_Estate(s);
        int castle = Clan_Rules.Building_Index("CASTLE"), trap = Clan_Rules.Building_Index("TRAP_1");
        Assert.True(p.Count_Down[castle].ActiveSelf);
        // The castle's next level lasts 16 hours in the fixture: the bar runs over that.
        Assert.Equal(57600, p.Remained_Slider[castle].MaxValue);

        // The time text is empty until the first count writes it, so this waits for that moment.
        // The trap must have reached zero by then, with its group hidden and its text blank.
        s.Game.RunUntil(() => p.Remained_Time[castle].Text.Length > 0);
        Assert.Equal("01:01:01", p.Remained_Time[castle].Text);
        Assert.False(p.Count_Down[trap].ActiveSelf);
        Assert.Equal("", p.Remained_Time[trap].Text);
        // Within the next second of frames the text steps once.
        Assert.True(s.Game.RunUntil(() => p.Remained_Time[castle].Text != "01:01:01", 70));
        Assert.Equal("01:01:00", p.Remained_Time[castle].Text);
        // The slider holds time elapsed, not time left: 57600 − 3659 = 53941. The text above reads
        // 01:01:00, which is 3660 seconds, so the slider is one second ahead of the text.
        Assert.Equal(57600 - 3659, p.Remained_Slider[castle].Value);
        // The level waits for the next read.
        Assert.Equal("1", p.Level_text[trap].Text);
    }

    [Fact]
    public async Task The_upgrade_panel_marks_each_material_and_enables_only_when_all_are_met()
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Change("api/Page_1_/MY_CLAN_READ_INFO_WS", e =>
        {
            // The clan holds 6,000 gold and 40,000 coal; a cost equal to the stock is met.
            Costs(e, "BARRACK", 3, 0);
            // Gold is set exactly to the stock of 6,000, the boundary at which a cost still counts
            // as met.
            e["IT_S07_CLAN_Building_Costs"]!.AsArray().First(r => (string?)r!["Building_Type"] == "BARRACK" && (int)r["Level"]! == 3)!["GOLD"] = 6000;
            Costs(e, "MARKET", 2, 0);
            // Coal is one above the stock of 40,000, the smallest amount that must fail. First
            // throws if the fixture has no such row, so a changed fixture is noticed.
            e["IT_S07_CLAN_Building_Costs"]!.AsArray().First(r => (string?)r!["Building_Type"] == "MARKET" && (int)r["Level"]! == 2)!["COAL"] = 40001;
        });
        var p = Open_Estate(s);

        Choose(s, "BARRACK", "Upgrade_Btn");
        Assert.Equal(("ارتقای پادگان دودمان", "پیش نیاز های سطح 3"), (p.UPGRADE_HEADER.Text, p.REQ_HEADER.Text));
        Assert.All(p.OK_NOK_IMG, m => Assert.Equal(p.OK, m.SpriteName));
        Assert.True(p.UPGRADE_BTN.Interactable);

        Choose(s, "MARKET", "Upgrade_Btn");
        // Index 6 is coal's place in both the marks and the amounts. One unmet material is enough
        // to disable the button.
        Assert.Equal(p.NOK, p.OK_NOK_IMG[6].SpriteName);
        Assert.Equal("40,001", p.REQ[6].Text);
        Assert.False(p.UPGRADE_BTN.Interactable);

        Choose(s, "CASTLE", "Upgrade_Btn");
        Assert.Equal("ارتقای دژ مرکزی دودمان", p.UPGRADE_HEADER.Text);
        // The three panels exclude each other. The castle is already being upgraded in the
        // fixture, so its panel shows the running state instead of the offer.
        Assert.Equal((true, false, false), (p.UNDERUPGRADE_PANEL.ActiveSelf, p.DO_UPGRADE_PANEL.ActiveSelf, p.MAX_PANEL.ActiveSelf));
        Choose(s, "WAREHOUSE", "Upgrade_Btn");
        // The warehouse gets the maximum panel, the third of the states.
        Assert.Equal((false, false, true), (p.UNDERUPGRADE_PANEL.ActiveSelf, p.DO_UPGRADE_PANEL.ActiveSelf, p.MAX_PANEL.ActiveSelf));
    }

    [Fact]
    public async Task An_upgrade_is_sent_for_the_selected_building_and_the_world_shows_it_running()
    {
        await using var s = await Clan_Rule_Session.Create();
        var p = Open_Estate(s);
        int barrack = Clan_Rules.Building_Index("BARRACK");
        Assert.False(p.Count_Down[barrack].ActiveSelf);
        Choose(s, "BARRACK", "Upgrade_Btn");
        // Forgets the read made on opening, so the single read found at the end must be the one
        // that follows the upgrade.
        s.Server.ClearRequests();

        s.Game.Tap(DOODMAN_BL_View.Path + "/UPGRADE_PANEL/DO_UPGRADE_PANEL/UPGRADE_BTN");
        s.Settle();

        // Single also proves that one tap sends one request.
        var body = s.Server.RequestsTo(Upgrade).Single();
        Assert.Equal(["Unique_ID", "CLAN_ID", "BUILDING", "Check_Key"], body.Keys);
        Assert.Equal(("1024", "BARRACK"), (body.Value("CLAN_ID"), body.Value("BUILDING")));
        Assert.Equal("ارتقای ساختمان آغاز شد", s.Message);
        Assert.False(p.UPGRADE_PANEL.ActiveSelf);
        // The countdown group was off before the tap and is on now, without the page being
        // reopened.
        Assert.True(p.Count_Down[barrack].ActiveSelf);
        Assert.Equal(["Unique_ID", "CLAN_ID", "Check_Key"], s.Server.RequestsTo(Read).Single().Keys);
    }

    [Fact]
    public async Task Another_clans_estate_is_drawn_but_takes_no_tap_and_does_not_count_down()
    {
        await using var s = await Clan_Rule_Session.Create();
        // The one difference from the player's own estate is this flag; levels, costs and the
        // castle's running upgrade stay as in the fixture.
        s.Change("api/Page_1_/MY_CLAN_READ_INFO_WS", e => e["IS_MY_CLAN"] = 0);
        var p = Open_Estate(s);

        Assert.Equal("3", p.Level_text[Clan_Rules.Building_Index("CASTLE")].Text);
        Assert.All(p.MAIN_BTN, b => Assert.False(b.Interactable));
        Assert.All(p.Entry_Btn, b => Assert.False(b.ActiveSelf));
        // The castle's text elsewhere appears and steps within about a second of frames, so 120
        // frames are enough for a running countdown to have written something.
        s.Game.Frames(120);
        Assert.Equal("", p.Remained_Time[Clan_Rules.Building_Index("CASTLE")].Text);
    }

    [Fact]
    public async Task A_role_that_may_not_upgrade_sees_entry_and_guide_only_and_only_the_warehouse_opens()
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Change("api/Page_1_/CLAN_READ_WS", c =>
        {
            // Every role is changed, so the result does not depend on which one the player holds.
            foreach (var r in c["IT_S05_CLAN_ROLES"]!.AsArray()) r!["CAN_UPGRADE_BUILDINGS"] = 0;
        });
        var p = Open_Estate(s);
        Assert.All(p.Upgrade_Btn, b => Assert.False(b.ActiveSelf));
        Assert.All(p.Guide_Btn, b => Assert.True(b.ActiveSelf));

        // The refusal leaves the estate open, which the next choice needs. Only then does the
        // warehouse entry close the estate and show the treasury page.
        Choose(s, "TEMPLE", "Entry_Btn");
        Assert.Equal(Clan_Rules.Only_Treasury_Text, s.Message);
        Choose(s, "WAREHOUSE", "Entry_Btn");
        Assert.False(s.Game.IsShown(DOODMAN_BL_View.Path));
        Assert.True(s.Game.IsShown(DOODMAN_BL_View.Treasury_Path));
    }

    [Fact]
    public async Task The_guide_lists_each_levels_effect_with_the_last_rows_unit_and_text()
    {
        await using var s = await Clan_Rule_Session.Create();
        var p = Open_Estate(s);
        Choose(s, "WALL", "Guide_Btn");
        Assert.Equal("دیوار دودمان", p.GUIDE_HEADER.Text);
        // Six entries in steps of 5, starting from 0. The unit checked next begins with a space,
        // as it stands right beside the number.
        Assert.Equal(["0", "5", "10", "15", "20", "25"], p.GUIDE_EFF_AMOUNT.Select(t => t.Text).ToArray());
        Assert.All(p.GUIDE_EFF_UNIT, t => Assert.Equal(" درصد", t.Text));
        Assert.True(p.att_def_effect.ActiveSelf);
    }

    /// <summary>
    /// An empty reply yields the client's own number 457 and text, while an error reply from the
    /// server passes on its own number and text unchanged.
    /// </summary>
    [Theory]
    [InlineData("", 457, "Error in Read CLAN BL")]
    [InlineData("{\"Result_Type\":\"E\",\"Result_No\":512,\"Result_Short_Text\":\"x\"}", 512, "x")]
    public async Task A_failed_estate_read_is_handed_over_and_the_estate_stays_unbuilt(string reply, int no, string text)
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Server.On(Read, StubReply.Text(reply));
        var p = Open_Estate(s);
        // The last result handed over is the one examined, since opening the clan page makes reads
        // of its own first.
        Assert.Equal((no, text), (s.Handed[^1]!.Result_No, s.Handed[^1]!.Result_Short_Text));
        // Blank levels and disabled buttons show that nothing was drawn from the failed read.
        Assert.All(p.Level_text, t => Assert.Equal("", t.Text));
        Assert.All(p.MAIN_BTN, b => Assert.False(b.Interactable));
    }
}

/// <summary>
/// Shares the way into a clan sub-page as an extension, so a test names only the menu handler, the
/// component type and the path.
/// </summary>
internal static class Clan_Estate_Test_Game
{
    /// <summary>The clan page opened from the dashboard, then one of its menus; the sub-page at its path after its reads.</summary>
    public static T Open_Clan_Menu<T>(this Clan_Rule_Session s, Action<DOODMAN_C> menu, string path) where T : Engine.Component
    {
        // The handlers are called on the components instead of tapping. Each needs a settle after
        // it: the first so the clan page is ready before its menu is used, the second so the
        // sub-page's reads are done before its component is returned.
        s.Game.Node(Scene_Paths.Dashboard_Page).RequireComponent<A1_Page_01>().Open_Clan_page_klik();
        s.Settle();
        menu(s.Game.Node(DOODMAN_View.Path).RequireComponent<DOODMAN_C>());
        s.Settle();
        return s.Game.Node(path).RequireComponent<T>();
    }
}
