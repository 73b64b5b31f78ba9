using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.Pages.Messaging;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Client.Tests.Player_Pages;
using StubServer;

namespace Client.Tests.Inbox;

[Collection(StaticDataCollection.Name)]
public sealed class Pvp_Page_Tests
{
    private const string Rival = Pvp_Messages_View.Rival;

    // Longer than the page holds, so where the list stands can be seen.
    private static void Long_Conversation(Player_Session s) => s.Server.On(Pvp_Pages.Api_READ_PVP_MESSAGE_WS, StubReply.Json(
        Enumerable.Range(1, 8).Select(i => Pvp_Conversation_Tests.Message(i % 2 == 0 ? "R" : "L", "پیام " + i, Rival, Player_Session.Own, id: i)).ToArray()));

    private static PVP_MESSAGES_C Open(Player_Session s)
    {
        var player = s.Open(Rival);
        player.Send_PVP_Message_Page();
        // The page asks the block state with the frame after its showing.
        s.Game.Frame();
        s.Settle();
        return s.Game.Node(Pvp_Messages_View.Path).RequireComponent<PVP_MESSAGES_C>();
    }

    [Theory]
    [InlineData(9, " - بخش مرکزی")]
    [InlineData(4, " - بخش 4")]
    public void The_address_line_names_satrapy_city_and_region(int region, string end)
    {
        var world = new LOADING_INITIAL_INFO_C();
        world.fill_IT_Satrapies();
        world.fill_IT_Cities();
        world.fill_IT_Regions();
        var line = Pvp_Rules.Address_Line(new VM_Login_Data_OUTPUT_MAP { Satrapy_Code = 5, City_Code = 1, Region_Code = region });
        Assert.EndsWith(end, line, StringComparison.Ordinal);
        Assert.Equal(Static_Data.IT_Satrapies.Last(x => x.Satrapy_Code == 5).Satrapy_Name + " - " + Static_Data.IT_Cities.Last(c => c.Satrapy_Code == 5 && c.City_Code == 1).City_Name + end, line);
    }

    [Fact]
    public async Task The_page_names_the_selected_village_asks_the_block_state_and_reads_the_rivals_conversation()
    {
        await using var s = await Player_Session.Create();
        var page = Open(s);
        Assert.Equal(Rival, Static_Data.PVP_Message_Destination_ID);
        Assert.Equal(("رکسانا", "آناهید"), (page.King_Name.Text, page.Village_Name.Text));
        string[] calls = [Pvp_Pages.Api_BLOCK_PVP_PLAYER_WS, Pvp_Pages.Api_READ_PVP_MESSAGE_WS];
        Assert.Equal(calls, s.Server.Requests.Select(r => r.Path).Where(p => calls.Contains(p)));
        Assert.Equal(Rival, s.Server.RequestsTo(Pvp_Pages.Api_READ_PVP_MESSAGE_WS).Single().Value("TO_Player"));
        Assert.Equal(["L", "R", "L"], page.Shown_Rows().Select(r => r.WA_VM_E01_PVP_MAILS!.Sender_Receiver));
        Assert.Equal(page.IT_VM_E01_PVP_MAILS[0], page.WA_VM_E01_PVP_MAILS);
    }

    [Fact]
    public async Task A_report_or_a_block_change_rebuilds_the_rows_where_the_reader_stood_and_the_next_read_scrolls_again()
    {
        await using var s = await Player_Session.Create();
        Long_Conversation(s);
        var page = Open(s);
        Assert.Equal(0, page.my_scrollview.VerticalNormalizedPosition);
        foreach (var change in new Action[] { () => page.Shown_Rows().First().OnBtn1Click(), page.Block_Unblock })
        {
            page.my_scrollview.VerticalNormalizedPosition = 1;
            // The reader sees the top rows before tapping one.
            s.Game.Frame();
            change();
            s.Settle();
            Assert.Equal("", page.do_block);
            Assert.Equal(1, page.my_scrollview.VerticalNormalizedPosition);
        }
        Assert.Equal("1", s.Server.RequestsTo(Pvp_Pages.Api_REPORT_PVP_MESSAGE_WS).Single().Value("Message_ID"));
        Assert.Equal(Pvp_Rules.Unblock_Text, page.DO_Not_Block_Text.Text);

        page.Refresh();
        s.Settle();
        Assert.Equal(0, page.my_scrollview.VerticalNormalizedPosition);
    }

    [Fact]
    public async Task Closing_leaves_the_player_page_as_it_was_and_showing_again_asks_the_block_state_anew()
    {
        await using var s = await Player_Session.Create();
        var page = Open(s);
        page.Message_Input.Text = "نیمه‌کاره";
        page.Close();
        s.Game.Frame();
        Assert.False(page.Message_PVP_Page.ActiveSelf);
        Assert.True(s.Page.Node!.ActiveInHierarchy);
        s.Server.ClearRequests();
        s.Page.Send_PVP_Message_Page();
        s.Game.Frame();
        s.Settle();
        Assert.Equal("", page.Message_Input.Text);
        Assert.Equal("READ", s.Server.RequestsTo(Pvp_Pages.Api_BLOCK_PVP_PLAYER_WS).Single().Value("Command"));
    }

    [Fact]
    public async Task Ten_failed_reads_end_with_connection_error()
    {
        await using var s = await Player_Session.Create();
        s.Server.On(Pvp_Pages.Api_READ_PVP_MESSAGE_WS, StubReply.Drop());
        Open(s);
        Assert.Equal(10, s.Server.RequestsTo(Pvp_Pages.Api_READ_PVP_MESSAGE_WS).Count);
        Assert.Equal(410, s.Game.Handed.Last()!.Result_No);
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }
}
