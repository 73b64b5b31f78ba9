using Assets.Scripts;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Wars;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine;
using Engine.UI;

namespace Client.Tests.Wars;

/// <summary>The report, league, message and reward rows drawn from their templates in the built scene.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class War_Rows_Tests : IAsyncLifetime
{
    private TestGame _game = null!;

    public async Task InitializeAsync() => _game = await TestGame.StartAsync();

    public async Task DisposeAsync() => await _game.DisposeAsync();

    private T Row<T>(string template, Action<T> bind) where T : Component
    {
        var node = _game.Scene.Instantiate(template, _game.Scene.Root);
        var row = node.RequireComponent<T>();
        bind(row);
        node.SetActive(true);
        return row;
    }

    private WAR_LINES_C War_Line(W04_REGION_WAR_MATCHES_DTL r) => Row<WAR_LINES_C>(War_Rows_View.War_Line_Template, l => l.WA_W04_REGION_WAR_MATCHES_DTL = r);

    [Fact]
    public void An_attack_row_puts_side_A_right_with_the_other_sides_losses_negated()
    {
        var row = War_Line(new() { Winner = "", Attcked_By_A_D = "A", A_Soldier_Code = "P_SW_01", A_Soldier_Amount = 12000, D_Lost = 350, A_Lost = 20, D_Soldier_Code = "P_CAV_01", D_Soldier_Amount = 900 });
        Assert.True(row.Panel_InProgress!.ActiveSelf);
        Assert.False(row.Panel_Result!.ActiveSelf);
        Assert.Equal(("12,000", "-350", "P_SW_01"), (row.Soldier_Amount_R!.Text, row.Soldier_Lost_R!.Text, row.Soldier_R!.SpriteName));
        Assert.Equal(("900", "-20", "P_CAV_01"), (row.Soldier_Amount_L!.Text, row.Soldier_Lost_L!.Text, row.Soldier_L!.SpriteName));
        Assert.Equal((row.Att_Sign, row.Def_Sign), (row.Att_Def_R!.SpriteName, row.Att_Def_L!.SpriteName));
    }

    [Fact]
    public void A_side_without_soldiers_stays_blank_and_a_redrawn_row_forgets_the_last_record()
    {
        var row = War_Line(new() { Winner = "", Attcked_By_A_D = "D", A_Soldier_Code = "P_SW_01", A_Soldier_Amount = 5, D_Lost = 1, D_Soldier_Code = "P_ARC_01", D_Soldier_Amount = 7 });
        row.WA_W04_REGION_WAR_MATCHES_DTL = new() { Winner = "", Attcked_By_A_D = "?", A_Soldier_Code = "P_SW_01", A_Soldier_Amount = 3000, D_Soldier_Code = "" };
        row.Node.SetActive(false);
        row.Node.SetActive(true);
        Assert.Equal(("EMPTY", "", ""), (row.Soldier_L!.SpriteName, row.Soldier_Amount_L!.Text, row.Soldier_Lost_L!.Text));
        Assert.Equal(("3,000", "0"), (row.Soldier_Amount_R!.Text, row.Soldier_Lost_R!.Text));
        Assert.Equal(("EMPTY", "EMPTY"), (row.Att_Def_R!.SpriteName, row.Att_Def_L!.SpriteName));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    [InlineData(6, false)]
    public void War_type_three_counts_the_injured(int war_type, bool injured)
    {
        var template_title = Row<WAR_LINES_C>(War_Rows_View.War_Line_Template, _ => { }).Kill_Injured_Title!.Text;
        var row = War_Line(new() { Winner = "", War_Type = war_type });
        Assert.Equal(injured ? "آسیب دیدگان" : template_title, row.Kill_Injured_Title!.Text);
        // The same row given the next record of a list.
        row.WA_W04_REGION_WAR_MATCHES_DTL = new() { Winner = "", War_Type = injured ? 1 : 3 };
        row.Node.SetActive(false);
        row.Node.SetActive(true);
        Assert.Equal(injured ? template_title : "آسیب دیدگان", row.Kill_Injured_Title.Text);
    }

    [Theory]
    [InlineData("A", "پیروز نبرد", "villa A", "owner A", "WAR_VICTORY", "WAR_DEFEAT", "EMPTY")]
    [InlineData("D", "پیروز نبرد", "villa D", "owner D", "WAR_DEFEAT", "WAR_VICTORY", "EMPTY")]
    [InlineData("Q", "", "", "", "EMPTY", "EMPTY", "WAR_DRAW")]
    public void The_outcome_row_names_the_winner_or_shows_the_draw(string winner, string title, string village, string owner, string right, string left, string draw)
    {
        (Static_Data.Source_Match_Vill_A, Static_Data.Source_Match_Owner_A) = ("villa A", "owner A");
        (Static_Data.Source_Match_Vill_D, Static_Data.Source_Match_Owner_D) = ("villa D", "owner D");
        var row = War_Line(new() { Winner = winner, A_Soldier_Code = "P_SW_01" });
        Assert.True(row.Panel_Result!.ActiveSelf);
        Assert.False(row.Panel_InProgress!.ActiveSelf);
        Assert.Equal((title, village, owner), (row.Winner_Title!.Text, row.Winner_Village!.Text, row.Winner_Owner!.Text));
        Assert.Equal((right, left, draw), (row.Result_Img_R!.SpriteName, row.Result_Img_L!.SpriteName, row.Result_Img_Draw!.SpriteName));
    }

    [Fact]
    public void A_row_without_a_winner_shows_neither_panel()
    {
        var row = War_Line(new() { Winner = null, A_Soldier_Code = "P_SW_01", A_Soldier_Amount = 4 });
        Assert.False(row.Panel_Result!.ActiveSelf || row.Panel_InProgress!.ActiveSelf);
    }

    [Fact]
    public void Heroes_show_with_the_colour_of_their_code_and_short_codes_show_none()
    {
        var row = War_Line(new() { Winner = "", A_Hero_Code = "HW015_X", A_Star_Level = 7, D_Hero_Code = "HW01" });
        Assert.True(row.F_Hero_R!.ActiveSelf);
        Assert.False(row.F_Hero_L!.ActiveSelf);
        var hero = row.F_Hero_R.RequireComponent<Assets.Scripts.Pages.Heroes.HERO_F_C>().c03_Hero_Users!;
        Assert.Equal(("05_Golden", "Warrior", 7, ""), (hero.Hero_Color, hero.Hero_Type, hero.Star_Level, hero.Special_Item_Code));
        Assert.Null(WAR_LINES_C.Hero("HW017_X", 0, null, 0).Hero_Color);
    }

    private TABLE_LINE_C Table_Line(VM_W02_REGION_WAR_LEAGUES r) => Row<TABLE_LINE_C>(War_Rows_View.Table_Line_Template, l => l.WA_VM_W02_REGION_WAR_LEAGUES = r);

    [Fact]
    public void A_league_row_sums_its_games_and_colours_the_own_row()
    {
        var mine = Table_Line(new() { Rank = 2, Owner_Unique_ID = "ME", Player_Unique_ID = "ME", Player_Village_Name = "پاسارگاد", Wins = 4, Draws = 2, Looses = 1, Point = 14 });
        var other = Table_Line(new() { Rank = 5, Owner_Unique_ID = "ME", Player_Unique_ID = "YOU", Wins = 1 });
        Assert.Equal(("7", "4", "2", "1", "14"), (mine.Played!.Text, mine.Wins!.Text, mine.Draws!.Text, mine.Looses!.Text, mine.Point!.Text));
        Assert.All((Label?[])[mine.King_Village_Name, mine.Played, mine.Wins, mine.Draws, mine.Looses, mine.Point], l => Assert.Equal(mine.Color_Owner, l!.Color));
        Assert.All((Label?[])[other.King_Village_Name, other.Played, other.Point], l => Assert.Equal(other.Color_Normal, l!.Color));
        Assert.Equal(("N_2", mine.Dark, true), (mine.Rank!.SpriteName, mine.Panel_Color!.Color, mine.Sparkle!.ActiveSelf));
        Assert.Equal(("N_5", other.Light, false), (other.Rank!.SpriteName, other.Panel_Color!.Color, other.Sparkle!.ActiveSelf));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void A_league_row_out_of_the_eight_keeps_the_templates_badge(int rank)
    {
        var template = Row<TABLE_LINE_C>(War_Rows_View.Table_Line_Template, _ => { });
        var row = Table_Line(new() { Rank = rank });
        Assert.Equal((template.Rank!.SpriteName, template.Panel_Color!.Color, false), (row.Rank!.SpriteName, row.Panel_Color!.Color, row.Sparkle!.ActiveSelf));
    }

    [Fact]
    public void A_league_row_tap_hands_its_line_to_the_page_through_the_tagged_toggle()
    {
        var line = new VM_W02_REGION_WAR_LEAGUES { Rank = 1, Player_Unique_ID = "P9" };
        var row = Table_Line(line);
        var relay = new Node("Table_Relay") { Tag = TABLE_LINE_C.Toggle_Tag };
        _game.Scene.Root.AddChild(relay);
        VM_W02_REGION_WAR_LEAGUES? seen = null;
        relay.AddComponent<Toggle>().ValueChanged += on => { if (on) seen = Static_Data.Table_Line_Clicked; };
        row.Panel_Button!.Click();
        Assert.Same(line, seen);
    }

    private _MESSAGE_LINE_C Message(VM_EW01_REGION_MAILS m) => Row<_MESSAGE_LINE_C>(War_Rows_View.Message_Line_Template, l => l.WA_VM_EW01_REGION_MAILS = m);

    [Fact]
    public void An_emoji_message_shows_only_its_picture_and_keeps_its_text_for_the_next_showing()
    {
        var m = new VM_EW01_REGION_MAILS { Sender_Receiver = "L", Message_Content = "@@#!____BAHRAM@@", Sender_Village_name = "انشان", Sender_Owner_name = "کوروش", Sender_Avatar_Image = "AVATAR_3", Message_DateTime = new DateTime(2025, 3, 21, 9, 5, 7) };
        var row = Message(m);
        Assert.True(row.Panel_L!.ActiveSelf);
        Assert.False(row.Panel_R!.ActiveSelf);
        Assert.Equal(("", "____BAHRAM", "EMPTY"), (row.Text_L!.Text, row.EMOJI_L!.SpriteName, row.EMOJI_R!.SpriteName));
        Assert.Equal("انشان - کوروش", row.Name_Vill_L!.Text);
        Assert.StartsWith("09:05:07   ", row.Date_L!.Text);
        row.Node.SetActive(false);
        row.Node.SetActive(true);
        Assert.Equal(("", "____BAHRAM"), (row.Text_L.Text, row.EMOJI_L.SpriteName));
    }

    [Theory]
    [InlineData("@@#!____NO_SUCH_PICTURE@@", "", "EMPTY")]
    [InlineData("درود @@#!____BAHRAM@@", "درود @@#!____BAHRAM@@", "EMPTY")]
    public void Other_messages_show_as_text_or_the_blank_picture(string content, string text, string emoji)
    {
        var row = Message(new() { Sender_Receiver = "R", Message_Content = content });
        Assert.True(row.Panel_R!.ActiveSelf);
        Assert.Equal((text, emoji), (row.Text_R!.Text, row.EMOJI_R!.SpriteName));
    }

    [Theory]
    [InlineData("L", 1, false)]
    [InlineData("R", 0, true)]
    [InlineData("X", 0, true)]
    public void A_reported_message_cannot_be_reported_again(string side, int reported, bool can_report)
    {
        var row = Message(new() { Sender_Receiver = side, Reported_Message = reported, Message_ID = 77 });
        Assert.Equal(can_report, row.Report_BTN!.Interactable);
        Assert.Equal(side == "X", !row.Panel_L!.ActiveSelf && !row.Panel_R!.ActiveSelf);
    }

    [Fact]
    public void Reward_items_show_a_header_or_a_reward_line()
    {
        var header = Row<REWARD_LINE_C>(War_Rows_View.Reward_Line_Template, r => r.WA_WX01_REWARDS_for_Prefab = new() { header_text = "رتبه 1", Rank = 1 });
        var line = Row<REWARD_LINE_C>(War_Rows_View.Reward_Line_Template, r => r.WA_WX01_REWARDS_for_Prefab = new() { header_text = "", Rank = 1, Material_Code = "Gold", Material_Text = "طلا", REWARD_Amount = 25000 });
        Assert.Equal((true, false, "رتبه 1"), (header.Header_Panel!.ActiveSelf, header.Line_Panel!.ActiveSelf, header.Header_Text!.Text));
        Assert.Equal((false, true), (line.Header_Panel!.ActiveSelf, line.Line_Panel!.ActiveSelf));
        Assert.Equal(("Gold", "طلا", "25,000"), (line.Material_Img!.SpriteName, line.Material_Text!.Text, line.REWARD_Amount!.Text));
    }
}
