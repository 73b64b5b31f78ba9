using System.Text.Json;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Map;
using Assets.Scripts.Pages.Wars;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine;
using StubServer;

namespace Client.Tests.Wars;

/// <summary>The region war league page against the stub server: its read chain, the matches, the chat and the rewards.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class League_Page_Tests : IAsyncLifetime
{
    private const string Me = "ME";
    private TestGame _game = null!;
    private Node? _page;

    public async Task InitializeAsync()
    {
        _game = await TestGame.StartAsync();
        War_Test_Stage.Sign_In(_game, new VM_Login_Data_OUTPUT_Info { Unique_Id = Me }, phone: "09120000000");
    }

    public async Task DisposeAsync() => await _game.DisposeAsync();

    private MAP_PADESHAHAN_C Page => _page!.RequireComponent<MAP_PADESHAHAN_C>();

    private static StubReply Lines(bool with_me, int result = 670) => StubReply.Text(JsonSerializer.Serialize(
        Enumerable.Range(1, 8).Select(i => new VM_W02_REGION_WAR_LEAGUES
        {
            Owner_Unique_ID = Me, Player_Unique_ID = with_me && i == 3 ? Me : "P" + i, Player_Village_Name = "v" + i, Rank = i, Wins = 1, Draws = 2, Looses = 3,
            Result_Type = "S", Result_No = result,
        }).ToList(), GameJsonContext.Default.ListVM_W02_REGION_WAR_LEAGUES));

    private static StubReply Matches(int count) => StubReply.Text(JsonSerializer.Serialize(
        Enumerable.Range(1, count).Select(i => new VM_W03_REGION_WAR_MATCHES_DTL
        {
            Owner_Unique_ID = Me, Player_Unique_ID_1 = i == 1 ? Me : "P1", Player_Unique_ID_2 = "P2", Player_Village_Name_1 = "a" + i, Player_Village_Name_2 = "b" + i,
            Match_Done = i % 2, Match_Result = i % 2 == 1 ? 1 : 0, Match_Plan_Date = new DateTime(2025, 3, 20, 20, 0, 0), Match_Actual_Date = new DateTime(2025, 3, 19, 21, 30, 5),
            Result_Type = "S", Result_No = 670,
        }).ToList(), GameJsonContext.Default.ListVM_W03_REGION_WAR_MATCHES_DTL));

    private static StubReply Chat(int count, int result = 670) => StubReply.Text(JsonSerializer.Serialize(
        Enumerable.Range(1, count).Select(i => new VM_EW01_REGION_MAILS
        {
            Message_ID = 100 + i, Message_Content = "message " + i, Sender_Receiver = i % 2 == 0 ? "R" : "L", Result_Type = "S", Result_No = result,
        }).ToList(), GameJsonContext.Default.ListVM_EW01_REGION_MAILS));

    private void Serve(bool with_me = true, int matches = 28, int messages = 8)
    {
        _game.Server.On(MAP_PADESHAHAN_C.Api_READ_DTL_REGION_LEAGUES_WS, Lines(with_me));
        _game.Server.On(MAP_PADESHAHAN_C.Api_READ_DTL_REGION_MATCHES_WS, Matches(matches));
        _game.Server.On(MAP_PADESHAHAN_C.Api_READ_REGION_MESSAGE_WS, Chat(messages));
    }

    private void Open(int level = 2, string type = "REGION_WAR", string which = "CURR")
    {
        Static_Data.Prev_or_Current_League = which;
        Static_Data.WA_VM_REGION_WAR_LEAGUE_PAGE = new VM_REGION_WAR_LEAGUE_PAGE
        {
            League_Type = type, Region_Round = 3, Satrapi = 5, City = 1, Region = 3, League_Level = level, League_No = 7,
        };
        _page = _game.Scene.Instantiate(MAP.League_Template, _game.Node(Scene_Paths.Dashboard_Page_Parent));
        _page.SetActive(true);
        Settle();
    }

    private void Settle() => Assert.True(_game.RunUntil(() => !_game.IsShown("Loader_Panel") && _game.Scene.Routines.Count == 0), "the chain did not end");

    private static readonly string[] League_Keys =
        ["Phone_No", "Sms_Response", "Check_Key", "League_Type", "Region_Round", "Satrapi", "City", "Region", "League_Level", "League_No", "Version"];

    [Fact]
    public void The_chain_reads_standings_matches_and_the_chat_of_a_king_of_the_league()
    {
        Serve();
        Open();
        foreach (var path in (string[])[MAP_PADESHAHAN_C.Api_READ_DTL_REGION_LEAGUES_WS, MAP_PADESHAHAN_C.Api_READ_DTL_REGION_MATCHES_WS])
        {
            var sent = Assert.Single(_game.Server.RequestsTo(path));
            Assert.Equal(League_Keys, sent.Keys);
            Assert.Equal(["09120000000", "4321", TestGame.Request_Key + "4321", "REGION_WAR", "3", "5", "1", "3", "2", "7", "53"], sent.Keys.Select(k => sent.Value(k)));
        }
        var chat = Assert.Single(_game.Server.RequestsTo(MAP_PADESHAHAN_C.Api_READ_REGION_MESSAGE_WS));
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Region_Round", "Satrapi", "City", "Region", "League_Type", "League_Level", "League_No", "Content", "Version"], chat.Keys);
        Assert.Equal(("REGION_LEAGUE", ""), (chat.Value("League_Type"), chat.Value("Content")));

        var p = Page;
        Assert.Equal(("پارس, شهر پارسه, بخش شرقی", "دوره 3 - سطح 2 - لیگ 7", "سطح 2"), (p.League_Address.Text, p.League_Level_No.Text, p.Text_Level.Text));
        Assert.Equal([false, true, false, false, false, false], p.BTN_Level_.Select(b => b.Interactable));
        Assert.Equal(8, p.Shown_Table_Rows().Count());
        Assert.True(p.Message_Panel_X.ActiveSelf);
        Assert.Equal(8, p.Shown_Messages().Count());
        Assert.True(p.Rewards_BTN_Panel.ActiveSelf);
        Assert.False(p.PREV_Panel.ActiveSelf);
        // A fresh read shows the end of the chat.
        Assert.Equal(0, p.my_scrollview.VerticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(4, "REGION_WAR", "PREV")]
    [InlineData(2, "OTHER_LEAGUE", "CURR")]
    public void Without_the_king_among_its_lines_the_league_has_no_chat_and_only_low_region_leagues_have_rewards(int level, string type, string which)
    {
        Serve(with_me: false);
        Open(level, type, which);
        Assert.False(Page.Message_Panel_X.ActiveSelf);
        Assert.Empty(_game.Server.RequestsTo(MAP_PADESHAHAN_C.Api_READ_REGION_MESSAGE_WS));
        Assert.False(Page.Rewards_BTN_Panel.ActiveSelf);
        Assert.Equal(which == "PREV", Page.PREV_Panel.ActiveSelf);

        Page.Back();
        _game.Frames(2);
        Assert.Equal("", Static_Data.Prev_or_Current_League);
        Assert.True(_page!.IsDestroyed);
        Assert.True(_game.IsShown(Scene_Paths.Map));
    }

    [Fact]
    public void Thirty_matches_fill_the_28_rows_and_only_a_fought_one_opens_its_report()
    {
        Serve(matches: 30);
        Open();
        var rows = Page.Match_;
        Assert.Equal(Enumerable.Range(1, 28).Select(i => "a" + i), rows.Select(r => r.Player_Village_1.Text));
        Assert.Equal((War_Page_Art.Win, War_Page_Art.Loose), (rows[0].Rsult_Player_1.SpriteName, rows[0].Rsult_Player_2.SpriteName));
        Assert.Equal((War_Page_Art.Wait, War_Page_Art.Wait), (rows[1].Rsult_Player_1.SpriteName, rows[1].Rsult_Player_2.SpriteName));
        Assert.Equal(Basic_Pages.Solar_Date_Text(new DateTime(2025, 3, 19)) + " - 21:30:05", rows[0].Match_Date.Text);
        Assert.Equal(Basic_Pages.Solar_Date_Text(new DateTime(2025, 3, 20)) + " - 20:00:00", rows[1].Match_Date.Text);
        Assert.Equal((rows[0].Color_Owner, rows[0].Color_Normal), (rows[0].Player_Village_1.Color, rows[0].Player_Village_2.Color));

        rows[1].Panel_Button.Click();
        Assert.Equal(MAP_PADESHAHAN_C.Not_Fought, _game.TextOf("Message_Panel/Message_text"));
        Assert.Equal("W", _game.Node("Message_Panel/Message_Icon").RequireComponent<Engine.UI.RawImage>().TextureName);
        Assert.False(_game.IsShown(Scene_Paths.Match_Detail_Page));

        rows[0].Panel_Button.Click();
        Assert.True(_game.IsShown(Scene_Paths.Match_Detail_Page));
        Assert.Equal("PADESHAHAN", Static_Data.Source_Match_Detail_Page);
        Assert.Same(rows[0].WA_VM_W03_REGION_WAR_MATCHES_DTL, Static_Data.Match_Line_Clicked);
    }

    [Fact]
    public void A_table_line_opens_its_kings_page()
    {
        Serve();
        Open();
        Page.Shown_Table_Rows().ElementAt(4).Panel_Button!.Click();
        Assert.True(_game.IsShown(Scene_Paths.King_Info_Page));
        Assert.Equal("P5", Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED?.Unique_Id);
        Assert.False(Page.Table_click_toggle.RequireComponent<Engine.UI.Toggle>().IsOn);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(200, true)]
    [InlineData(201, false)]
    public void A_message_is_sent_only_from_2_to_200_characters(int length, bool sent)
    {
        Serve();
        _game.Server.On(MAP_PADESHAHAN_C.Api_SEND_REGION_MESSAGE_WS, StubReply.Json(new { Result_Type = "S", Result_No = 670, Result_Short_Text = "" }));
        Open();
        string text = "\"\\" + new string('ش', length - 2 < 0 ? 0 : length - 2);
        text = text[..length];
        Page.Message_Input.Text = text;
        Page.Send_Message_BTN();
        Settle();
        var requests = _game.Server.RequestsTo(MAP_PADESHAHAN_C.Api_SEND_REGION_MESSAGE_WS);
        if (!sent)
        {
            Assert.Empty(requests);
            Assert.Equal(MAP_PADESHAHAN_C.Length_Message, _game.TextOf("Message_Panel/Message_text"));
            Assert.Equal(text, Page.Message_Input.Text);
            return;
        }
        // Quotes and backslashes reach the server unchanged.
        Assert.Equal(text, Assert.Single(requests).Value("Content"));
        Assert.Equal("", Page.Message_Input.Text);
        Assert.Equal(2, _game.Server.RequestsTo(MAP_PADESHAHAN_C.Api_READ_REGION_MESSAGE_WS).Count);
    }

    [Fact]
    public void A_report_answered_655_reads_again_where_the_chat_stood_and_the_next_read_goes_to_the_end()
    {
        Serve(messages: 12);
        _game.Server.On(MAP_PADESHAHAN_C.Api_REPORT_REGION_MESSAGE_WS, StubReply.Json(new { Result_Type = "S", Result_No = 655, Result_Short_Text = "reported" }));
        Open();
        var p = Page;
        p.my_scrollview.VerticalNormalizedPosition = 1;
        p.Shown_Messages().ElementAt(2).Report_BTN!.Click();
        Settle();
        var report = Assert.Single(_game.Server.RequestsTo(MAP_PADESHAHAN_C.Api_REPORT_REGION_MESSAGE_WS));
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Message_ID", "Version"], report.Keys);
        Assert.Equal("103", report.Value("Message_ID"));
        Assert.Equal(2, _game.Server.RequestsTo(MAP_PADESHAHAN_C.Api_READ_REGION_MESSAGE_WS).Count);
        Assert.Equal(1, p.my_scrollview.VerticalNormalizedPosition, 3);
        Assert.Equal("", p.do_block);

        p.Refresh();
        Settle();
        Assert.Equal(0, p.my_scrollview.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_reward_table_heads_each_rank_and_a_single_line_shows_nothing()
    {
        Serve();
        Static_Data.IT_Material_Info = [new VM_A0_Materials_Info { Material_Code = "Gold", Material_Text = "طلا" }];
        WX01_REWARDS Line(int rank, string code) => new() { Rank = rank, Material_Code = code, REWARD_Amount = 1500, Result_Type = "S", Result_No = 670 };
        _game.Server.On(MAP_PADESHAHAN_C.Api_READ_REWARDS_WS,
            StubReply.Text(JsonSerializer.Serialize(new List<WX01_REWARDS> { Line(2, "Gold"), Line(1, "Wood"), Line(2, "Coal"), Line(1, "Gold") }, GameJsonContext.Default.ListWX01_REWARDS)),
            StubReply.Text(JsonSerializer.Serialize(new List<WX01_REWARDS> { Line(1, "Gold") }, GameJsonContext.Default.ListWX01_REWARDS)));
        Open();
        Page.READ_REWARDS();
        Settle();
        var sent = Assert.Single(_game.Server.RequestsTo(MAP_PADESHAHAN_C.Api_READ_REWARDS_WS));
        Assert.Equal(["Phone_No", "League_Type", "League_Level", "Check_Key"], sent.Keys);
        Assert.Equal(("REGION_LEAGUE", "2"), (sent.Value("League_Type"), sent.Value("League_Level")));
        Assert.True(Page.Rewards_Panel.ActiveSelf);
        Assert.Equal(["رتبه 1", "Wood", "Gold", "رتبه 2", "Gold", "Coal"],
            Page.Shown_Rewards().Select(r => r.WA_WX01_REWARDS_for_Prefab!.header_text is { Length: > 0 } h ? h : r.WA_WX01_REWARDS_for_Prefab.Material_Code));
        Assert.Equal(("طلا", "1,500"), (Page.Shown_Rewards().ElementAt(2).Material_Text!.Text, Page.Shown_Rewards().ElementAt(2).REWARD_Amount!.Text));

        Page._CLOSE_REWARDS();
        Page.READ_REWARDS();
        Settle();
        Assert.False(Page.Rewards_Panel.ActiveSelf);
        Assert.False(_game.IsShown("Message_Panel"));
    }
}
