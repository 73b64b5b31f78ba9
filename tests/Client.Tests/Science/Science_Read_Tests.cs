using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Science;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Science;

/// <summary>What the research-state and tree reads make of bad, refused and odd replies.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Science_Read_Tests
{
    private static StubReply Result(int no) => StubReply.Text("[{\"Science_ID_From\":1001001,\"IranTime\":\"2025-03-21T10:15:00\",\"Result_Type\":\"E\",\"Result_No\":" + no + ",\"Result_Short_Text\":\"R" + no + "\"}]");

    public static TheoryData<string, StubReply, int?, string?> State_Replies => new()
    {
        { "an empty body", StubReply.Empty(), 452, "Error Read Initial Data" },
        { "an empty list", StubReply.Text("[]"), 452, "Error Read Initial Data" },
        { "a null", StubReply.Text("null"), 452, "Error Read Initial Data" },
        { "text that is not JSON", StubReply.Text("<html>busy</html>"), 451, "Parsing Error" },
        { "result 0", Result(0), 459, "Unknow Error - Data Reading Error" },
        { "result 599", Result(599), 599, "R599" },
        { "result 800", Result(800), 800, "R800" },
        { "result 600", Result(600), null, null },
        { "result 799", Result(799), null, null },
    };

    [Theory]
    [MemberData(nameof(State_Replies))]
    public async Task The_state_read_routes_what_is_not_600_to_799(string _, StubReply reply, int? routed, string? text)
    {
        await using var s = await Science_Session.Create();
        s.Game.Server.On(Science_Session.State_WS, reply);
        s.Open();
        Assert.False(s.Game.IsShown("Loader_Panel"));
        if (routed is { } no)
        {
            var handed = Assert.Single(s.Game.Handed);
            Assert.Equal((no, text), (handed!.Result_No, handed.Result_Short_Text));
        }
        else
        {
            Assert.Empty(s.Game.Handed);
            Assert.Equal(16, s.Page.IT_VM_A04_Science_User_Converted.Count);
        }
    }

    [Fact]
    public async Task The_state_read_sends_ten_times_then_gives_up_with_410()
    {
        await using var s = await Science_Session.Create();
        s.Game.Server.On(Science_Session.State_WS, StubReply.Status(500));
        s.Open();
        Assert.Equal(10, s.Game.Server.RequestsTo(Science_Session.State_WS).Count);
        Assert.Equal(410, Assert.Single(s.Game.Handed)!.Result_No);
    }

    public static TheoryData<string, StubReply, int, string> Tree_Replies => new()
    {
        { "an empty body", StubReply.Empty(), 452, "Error Read Regions" },
        { "a null", StubReply.Text("null"), 451, "Parsing Error" },
        { "an object", StubReply.Text("{\"Result_No\":670}"), 451, "Parsing Error" },
        { "result 401", StubReply.Text("[{\"Science_ID\":1,\"Result_Type\":\"E\",\"Result_No\":401,\"Result_Short_Text\":\"Who\"}]"), 401, "Who" },
    };

    [Theory]
    [MemberData(nameof(Tree_Replies))]
    public async Task A_tree_read_that_fails_goes_to_the_routing_page_and_starts_no_chain(string _, StubReply reply, int no, string text)
    {
        await using var s = await Science_Session.Create(tables: false);
        s.Game.Server.On(Assets.Scripts.Pages.Science.Science_Page.Api_Science_Tree_WS, reply);
        s.Open();
        var handed = Assert.Single(s.Game.Handed);
        Assert.Equal((no, text), (handed!.Result_No, handed.Result_Short_Text));
        Assert.Empty(s.Game.Server.RequestsTo(Science_Page.Api_VM_READ_CHARS_Lines_WS3));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task An_empty_tree_still_opens_the_page_and_the_next_showing_reads_it_again()
    {
        await using var s = await Science_Session.Create(tables: false);
        s.Game.Server.On(Science_Page.Api_Science_Tree_WS, StubReply.Text("[]"));
        s.Open();
        Assert.Empty(Static_Data.IT_Science_Tree);
        Assert.Single(s.Game.Server.RequestsTo(Science_Session.State_WS));
        s.Page_Node.SetActive(false);
        s.Page_Node.SetActive(true);
        s.Settle();
        Assert.Equal(2, s.Game.Server.RequestsTo(Science_Page.Api_Science_Tree_WS).Count);
    }

    [Fact]
    public async Task The_tier_bars_scale_with_the_width()
    {
        var width = Science_Page.Screen_Width;
        try
        {
            Science_Page.Screen_Width = _ => 1480;
            await using var s = await Science_Session.Create();
            s.Open();
            Assert.All(s.Page.PAT_X, bar => Assert.Equal(new System.Numerics.Vector2(1, 2), bar.Rect.Scale));
        }
        finally
        {
            Science_Page.Screen_Width = width;
        }
    }
}
