using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Science;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Science;

/// <summary>The library page against the stub world: its load chain, tier gates, countdown, drawn counts, slot detail and research start.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Science_Page_Tests
{
    private const string Chars = Science_Page.Api_VM_READ_CHARS_Lines_WS3;

    private static string[] Road(TestGame g) => g.Server.Requests.Select(r => r.Path.TrimStart('/')).ToArray();

    [Fact]
    public async Task Showing_the_page_reads_characteristics_stock_heroes_and_state_in_that_order()
    {
        await using var s = await Science_Session.Create();
        s.Open();
        Assert.Equal([Chars, Science_Page.Api_a2_Materials_Users_WS, Science_Page.Api_C03_Hero_Users_WS, Science_Session.State_WS], Road(s.Game));
        var chars = s.Game.Server.RequestsTo(Chars)[0];
        Assert.Equal(["Phone_No", "Unique_ID", "Sms_Response", "Check_Key", "BL_Test_Level", "Version"], chars.Keys);
        Assert.Equal(["09121112233", Science_Session.Player_Id, "5566", TestGame.Request_Key + "5566", "0", "53"], chars.Keys.Select(k => chars.Value(k)!).ToArray());
        Assert.Equal(("library", "Library", 0), (Static_Data.Buildings_Click_Page, Static_Data.Buildings_Click_Source, Static_Data.Buildings_Click_Level));
        // The world's state: white astronomy slot 1 researching level 3 for seven minutes.
        var p = s.Page;
        Assert.Equal((1002001, 3, 420), (p.P_UNDER_UPGRADE_SCIENCE_ID, p.P_UNDER_UPGRADE_SCIENCE_ID_LEVEL, p.P_Remained_Time_Final));
        Assert.Equal("X", p.Under_Upgrade_Flag[0]);
        Assert.True(p._underUp[0].ActiveSelf);
        Assert.False(p._underUp[1].ActiveSelf);
        Assert.Empty(s.Game.Handed);
    }

    [Fact]
    public async Task A_message_from_the_characteristics_read_stops_the_chain_and_leaves_the_page_usable()
    {
        await using var s = await Science_Session.Create();
        s.Game.Server.On(Chars, StubReply.Json(new { Result_Type = "W", Result_No = 610, Result_Short_Text = "بعدا بیایید" }));
        s.Open();
        Assert.Equal([Chars], Road(s.Game));
        Assert.Equal("بعدا بیایید", s.Message);
        Assert.False(s.Game.IsShown("Loader_Panel"));
        s.Tap("Science_1");
        Assert.True(s.Game.IsShown(s.Path_Of("Select_Science_Page")));
    }

    [Fact]
    public async Task With_fewer_than_two_tree_rows_the_tree_is_read_first_and_then_the_chain()
    {
        await using var s = await Science_Session.Create(tables: false);
        s.Open();
        Assert.Equal([Science_Page.Api_Science_Tree_WS, Chars], Road(s.Game)[..2]);
        Assert.Equal(Science_Session.State_WS, Road(s.Game)[^1]);
        Assert.True(Static_Data.IT_Science_Tree.Count > 100);
        // The cache follows the new list: the running research is found in it.
        Assert.Equal(1002001, s.Page.P_UNDER_UPGRADE_SCIENCE_ID);
    }

    [Fact]
    public async Task Closed_tiers_refuse_with_their_message_until_a_scientist_is_assigned()
    {
        await using var s = await Science_Session.Create();
        s.Open();
        var cards = s.Page.Hero_Cards;
        // The world's player has only a red scientist assigned.
        Assert.Equal(["انتخاب دانشمند", "انتخاب دانشمند", "انتخاب دانشمند", "انتخاب دانشمند", "جاماسپ"], cards.Select(c => c.Hero_Name_txt!.Text).ToArray());
        s.Tap("Science_2");
        Assert.Equal(Science_Page.Closed_Tier_Message, s.Message);
        Assert.False(s.Game.IsShown(s.Path_Of("Select_Science_Page")));
        s.Tap("Science_6");
        Assert.True(s.Game.IsShown(s.Path_Of("Select_Science_Page")));
        Assert.Equal(6_000_000, s.Page.Selected_Color_Int);
    }

    // Each message the page shows, and the icon that says what it is: a refusal never shows the success icon.
    [Theory]
    [InlineData("closed tier", Science_Page.Closed_Tier_Message, "W")]
    [InlineData("no scientist of the colour", "هنوز دانشمند سطح سبز نداریم", "W")]
    [InlineData("scientist assigned", Science_Page.Assigned_Text, "S")]
    [InlineData("assignment refused", "نمی‌شود", "W")]
    public async Task Each_message_shows_the_icon_of_what_it_says(string step, string text, string icon)
    {
        await using var s = await Science_Session.Create();
        if (step == "assignment refused")
            s.Game.Server.On(Science_Page.Api_a05_Update_Science_Heroes_WS, StubReply.Json(new { Result_Type = "W", Result_No = 351, Result_Short_Text = "نمی‌شود" }));
        s.Open();
        switch (step)
        {
            case "closed tier":
                s.Tap("Science_2");
                break;
            case "no scientist of the colour":
                s.Tap("Hero_Green/Hero_Slot");
                s.Tap("Select_Hero_Panel/Pick_Btn");
                break;
            default:
                s.Tap("Hero_Purple/Hero_Slot");
                s.Tap("Select_Hero_Panel/Pick_Btn");
                s.Tap("Hero_Dic_Detail_Panel/Scroll/Viewport/Owned_Hero_Row_Parent/HERO_SCIENCE");
                break;
        }
        Assert.Equal(text, s.Message);
        Assert.Equal(icon, s.Game.Node("Message_Panel/Message_Icon").RequireComponent<Engine.UI.RawImage>().TextureName);
    }

    public static TheoryData<int, string, string> Countdowns => new()
    {
        { 3661, "01:01:01", "01:01:00" },
        { 90061, "1d 01:01:01", "1d 01:01:00" },
        { 59, "00:00:59s", "00:00:58s" },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public async Task The_research_counts_down_once_a_second_on_the_page_and_its_tier(int seconds, string first, string second)
    {
        await using var s = await Science_Session.Create();
        s.Script(Science_Session.State_WS, st => { Science_Session.Levels(st, 3, 1, []); Science_Session.Running(st, 3, 1, 4, 2, seconds); });
        s.Open();
        s.Second();
        Assert.Equal((first, first), (s.Page.Remained_Counter_Text.Text, s.Page.Counter[2].Text));
        s.Second();
        Assert.Equal((second, second), (s.Page.Remained_Counter_Text.Text, s.Page.Counter[2].Text));
        Assert.Equal("", s.Page.Counter[0].Text);
    }

    [Fact]
    public async Task A_countdown_reaching_zero_reloads_once()
    {
        await using var s = await Science_Session.Create();
        s.Script(Science_Session.State_WS, st => { Science_Session.Levels(st, 1, 1, []); Science_Session.Running(st, 1, 1, 1, 1, 2); });
        s.Open();
        s.Script(Science_Session.State_WS, st => Science_Session.Levels(st, 1, 1, [1]));
        s.Game.Server.ClearRequests();
        s.Second();
        Assert.Empty(s.Game.Server.Requests);
        s.Second();
        s.Settle();
        // The chain once, and the state read the tick starts beside it.
        Assert.Single(s.Game.Server.RequestsTo(Chars));
        Assert.Equal(2, s.Game.Server.RequestsTo(Science_Session.State_WS).Count);
        Assert.Equal("", s.Page.Remained_Counter_Text.Text);
        s.Game.Server.ClearRequests();
        for (int i = 0; i < 4; i++) s.Second();
        Assert.Empty(s.Game.Server.Requests);
    }

    [Fact]
    public async Task Percentages_divide_by_each_category_s_own_total_and_the_colour_s()
    {
        await using var s = await Science_Session.Create();
        var fives = Enumerable.Repeat(5, 16).ToArray();
        s.Script(Science_Session.State_WS, st =>
        {
            Science_Session.Clear(st);
            Science_Session.Levels(st, 1, 1, fives);
            Science_Session.Levels(st, 1, 4, fives);
            Science_Session.Levels(st, 1, 2, [5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 3]);
        });
        s.Open();
        s.Tap("Science_1");
        var p = s.Page;
        Assert.Equal(("50.00 % ", "52.98 % ", "48.75 % "), (p.Under_Upgrade_ELEVEN[0].Text, p.Under_Upgrade_ELEVEN[3].Text, p.Under_Upgrade_ELEVEN[1].Text));
        Assert.Equal(("13.95 % ", 238f), (p.Under_Upgrade_Colour_Text[0].Text, p.Slider_Color_Level.Value));
        Assert.Equal("0.00 % ", p.Under_Upgrade_Colour_Text[1].Text);
        Assert.Equal(("50.00 % ", "52.98 % "), (Science_Rules.Percent(853, Science_Rules.Colour_Divisor), Science_Rules.Percent(80, 151)));
        s.Tap("Select_Science_Page/Category_Mathematics");
        // The fixture's maximum levels of mathematics: 4, 5, 3 repeating by slot.
        Assert.Equal("5 از 4", p.Under_Upgrade_SLOT[0].Text);
        Assert.Equal(Science_Rules.Percent(80, p.Counts.Slot_Max.Sum()), p.TXT_Science_Detail_Header_percent.Text);
    }

    [Fact]
    public async Task Slots_are_found_by_id_even_when_the_tree_lists_them_out_of_order()
    {
        await using var s = await Science_Session.Create();
        var tree = Static_Data.IT_Science_Tree.ToList();
        int i4 = tree.FindIndex(r => r.Science_ID == 1001004), i5 = tree.FindIndex(r => r.Science_ID == 1001005);
        (tree[i4], tree[i5]) = (tree[i5], tree[i4]);
        tree.RemoveAll(r => r.Science_ID == 1001016);
        Static_Data.IT_Science_Tree = tree;
        s.Open();
        s.Tap("Science_1");
        s.Tap("Select_Science_Page/Category_Mathematics");
        var names = s.Page.T_16;
        Assert.Equal(("هندسه چهارم", "هندسه پنجم", "هندسه پانزدهم", ""), (names[3].Text, names[4].Text, names[14].Text, names[15].Text));
        Assert.Equal("SCIENCE_BLANK", s.Page.B_16[15].SpriteName);
    }
}
