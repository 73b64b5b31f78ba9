using Assets.Scripts.Pages;
using Client.Tests.Dashboard;
using Client.Tests.Harness;
using StubServer;
using static Client.Tests.Chat.Chat_Session;

namespace Client.Tests.Chat;

/// <summary>The drawer's news, events and social feeds.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Feed_Tests
{
    private const string News = A1_Page_01.Api_NEWS_READ_WS;
    private const string Events = A1_Page_01.Api_E_G_ROOYDAD_READ_WS;
    private const string Social = A1_Page_01.Api_E_G_SOCIAL_READ_WS;

    private static object Item(string at, string header, int result = 670) => new
    {
        Message_DateTime = at, SENDER_Unique_Id = "ADMIN-01", Header = header, Message_Content = "متن " + header, Is_Active = 1,
        Result_Type = "S", Result_No = result, Result_Short_Text = "",
    };

    [Fact]
    public void Newest_comes_first_and_equal_times_keep_the_servers_order()
    {
        var times = new[] { 3, 5, 1, 5, 3, 5 };
        var items = times.Select((t, i) => (Time: new DateTime(2025, 3, t), No: i)).ToList();
        Feed_Rules.Newest_First(items, x => x.Time);
        Assert.Equal([1, 3, 5, 0, 4, 2], items.Select(x => x.No));
    }

    public static TheoryData<string, string, string> Feeds => new()
    {
        { "News", News, "News_Subscreen" },
        { "Rooydadha", Events, "Rooydadha_Subscreen" },
    };

    [Theory]
    [MemberData(nameof(Feeds))]
    public async Task A_feed_draws_its_records_newest_first_with_their_stamp_then_reads_the_player_again(string tab, string path, string sub)
    {
        await using var s = await Start(d => d.Server.On(path, StubReply.Json(new[]
        {
            Item("2025-03-19T18:00:00", "کهنه"), Item("2025-03-21T08:00:00", "تازه"),
            Item("2025-03-20T12:30:00", "همزمان یکم"), Item("2025-03-20T12:30:00", "همزمان دوم"),
        })));
        int kings = s.Server.RequestsTo(Dashboard_Session.King).Count;
        s.Tab(tab);

        var read = s.Last(path);
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Version"], read.Keys);
        IEnumerable<Feed_Row_C> rows = tab == "News" ? s.Page.Shown_News_Rows() : s.Page.Shown_Rooydad_Rows();
        Assert.Equal(["تازه", "همزمان یکم", "همزمان دوم", "کهنه"], rows.Select(r => r.Header!.Text));
        Assert.Equal("08:00:00   جمعه 1 فرورتین 1404", rows.First().Date!.Text);
        Assert.Equal("متن تازه", rows.First().Body!.Text);
        Assert.True(s.Game.IsShown(Drawer + "/" + sub));
        Assert.False(s.Game.IsShown(Drawer + "/Chat_Send_Panel"));
        Assert.False(s.Game.IsShown(Drawer + "/Chat_Subscreen"));
        Assert.Equal(kings + 1, s.Server.RequestsTo(Dashboard_Session.King).Count);
        Assert.Empty(s.Handed);
    }

    public static TheoryData<string, string> Empty_Feeds => new()
    {
        { News, "[]" },
        { Events, "[]" },
        { News, Json(new[] { new { Result_Type = "I", Result_No = 671, Result_Short_Text = "No News" } }) },
    };

    [Theory]
    [MemberData(nameof(Empty_Feeds))]
    public async Task An_empty_feed_shows_its_sub_screen_without_rows_or_message_and_still_reads_the_player(string path, string reply)
    {
        await using var s = await Start(d => d.Server.On(path, StubReply.Text(reply)));
        int kings = s.Server.RequestsTo(Dashboard_Session.King).Count;
        s.Tab(path == News ? "News" : "Rooydadha");
        Assert.Empty(path == News ? s.Page.Shown_News_Rows() : s.Page.Shown_Rooydad_Rows().Cast<Feed_Row_C>());
        Assert.True(s.Game.IsShown(Drawer + (path == News ? "/News_Subscreen" : "/Rooydadha_Subscreen")));
        Assert.False(s.Game.IsShown("Message_Panel"));
        Assert.Equal(kings + 1, s.Server.RequestsTo(Dashboard_Session.King).Count);
    }

    [Fact]
    public async Task A_feed_result_of_its_own_is_shown_as_a_message_with_no_rows_and_no_player_read()
    {
        await using var s = await Start(d => d.Server.On(News, StubReply.Json(new[] { new { Result_Type = "W", Result_No = 350, Result_Short_Text = "خبرها بسته است" } })));
        int kings = s.Server.RequestsTo(Dashboard_Session.King).Count;
        s.Tab("News");
        Assert.Equal("خبرها بسته است", s.Message);
        Assert.Empty(s.Page.Shown_News_Rows());
        Assert.Equal(kings, s.Server.RequestsTo(Dashboard_Session.King).Count);
    }

    [Fact]
    public async Task Unreadable_and_empty_feed_replies_go_to_the_routing_page_with_their_texts()
    {
        await using var s = await Start(d =>
        {
            d.Server.On(News, StubReply.InvalidJson());
            d.Server.On(Events, StubReply.Empty());
        });
        s.Tab("News");
        s.Tab("Rooydadha");
        Assert.Equal([(451, "Parsing Error"), (457, "Error in Rooydad")], s.Handed.Select(h => (h!.Result_No, h.Result_Short_Text)));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task The_social_feed_opens_its_own_sub_screen_and_keeps_the_records()
    {
        await using var s = await Start();
        int kings = s.Server.RequestsTo(Dashboard_Session.King).Count;
        s.Tab("Media");
        Assert.True(s.Game.IsShown(Drawer + "/Media_Subscreen"));
        Assert.False(s.Game.IsShown(Drawer + "/Chat_Send_Panel"));
        Assert.Equal(2, s.Page.IT_E_G_SOCIAL.Count);
        Assert.Equal(kings + 1, s.Server.RequestsTo(Dashboard_Session.King).Count);

        // An empty social list only lifts the waiting panel; the sub-screen the tab opened stays.
        s.Server.On(Social, StubReply.Text("[]"));
        s.Tab("Media");
        Assert.True(s.Game.IsShown(Drawer + "/Media_Subscreen"));
        Assert.Empty(s.Page.IT_E_G_SOCIAL);
        Assert.Equal(kings + 1, s.Server.RequestsTo(Dashboard_Session.King).Count);
    }
}
