using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Messaging;
using Assets.Scripts.ViewModels;
using Client.Tests.Dashboard;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Inbox;

[Collection(StaticDataCollection.Name)]
public sealed class Support_Desk_Tests
{
    private static E_G_CHAT_GEN M(string sender, int minute, string reply = "") => new()
    {
        SENDER_Unique_Id = sender, Message_DateTime = new DateTime(2025, 3, 21, 9, minute, 0), ADMIN_REPLY_Unique_ID = reply,
        Owner_Name = "o" + sender, Village_Name = "v" + sender,
    };

    public static TheoryData<E_G_CHAT_GEN[], string> Threads => new()
    {
        // A's newest is answered (no dot) though an older one is not; B's newest waits (dot) and stands first.
        { [M("A", 1), M("A", 5, "ADM"), M("B", 3)], "B* A" },
        // Two waiting requesters keep their newest-first order; an answered one follows.
        { [M("C", 9, "ADM"), M("A", 2), M("B", 7), M("C", 8)], "B* A* C" },
        // A reply id never set reads as unanswered.
        { [new E_G_CHAT_GEN { SENDER_Unique_Id = "A", Message_DateTime = new DateTime(2025, 3, 21) }], "A*" },
    };

    [Theory]
    [MemberData(nameof(Threads))]
    public void Requesters_waiting_for_an_answer_come_first_with_a_dot(E_G_CHAT_GEN[] messages, string expected)
    {
        var list = Pvp_Rules.Requesters([.. messages]);
        Assert.Equal(expected, string.Join(" ", list.Select(e => e.Unique_Id + (e.norif == 1 ? "*" : ""))));
    }

    [Theory]
    [InlineData("x", "K", Pvp_Rules.Reply_Too_Short)]
    [InlineData("سلام", null, Pvp_Rules.No_Request)]
    [InlineData("سلام", "", Pvp_Rules.No_Requester)]
    [InlineData("سلام", "K", null)]
    public void A_reply_needs_two_characters_and_a_requester(string text, string? selection, string? refusal)
        => Assert.Equal(refusal, Pvp_Rules.Reply_Refusal(text, selection));

    private static async Task<(Dashboard_Session Session, ADMIN_C Desk)> Desk(Action<Dashboard_Session>? before = null)
    {
        var s = await Dashboard_Session.Create();
        before?.Invoke(s);
        s.Arrive();
        s.Game.Server.ClearRequests();
        s.Page._OPEN_ADMIN();
        s.Game.Frames(3);
        Assert.True(s.Game.RunUntil(() => !s.Game.IsShown("Loader_Panel"), 600));
        s.Game.Frames(3);
        return (s, s.Game.Node(Admin_View.Path).RequireComponent<ADMIN_C>());
    }

    [Fact]
    public async Task The_desk_selects_the_first_waiting_requester_and_draws_the_thread_oldest_first()
    {
        var (s, desk) = await Desk();
        await using var _ = s;
        var read = s.Game.Server.RequestsTo(ADMIN_C.Api_READ_ADMINS_CHATS_WS).Single();
        Assert.Equal(["Phone_No", "Check_Key"], read.Keys);
        var rows = desk.Shown_Requesters().ToList();
        Assert.Equal(["P0503-02-000000117-ROXA", "P0504-06-000000402-DARI", "P0501-01-000000017-KAVE"], rows.Select(r => r.WA_VM_Support_List!.Unique_Id));
        Assert.Equal([true, true, false], rows.Select(r => r.Notif_Panel.ActiveSelf));
        Assert.Equal("P0503-02-000000117-ROXA", Static_Data.Support_List_Unique_ID);
        Assert.Equal(desk.Shown_Requesters().First().Selected_Color, Face(rows[0]));

        var thread = desk.Shown_Messages().ToList();
        Assert.Equal(["کشتی من در دریا مانده و بازنمی‌گردد.", ""], thread.Select(m => m.Text_L.Text));
        Assert.Equal("____GHAM", thread[1].EMOJI_L.SpriteName);

        // Another requester: region 9 reads as the city centre, the reply on the right, the reported one without forward.
        rows[1].OnBtn1Click();
        s.Game.Frames(2);
        thread = desk.Shown_Messages().ToList();
        Assert.Equal([true, false, true], thread.Select(m => m.Panel_L.ActiveSelf));
        Assert.EndsWith("-بخش مرکزی", thread[0].Address_L.Text, StringComparison.Ordinal);
        Assert.Equal(("ادمین", PVP_ADMIN_C.Admin_Picture), (thread[1].Name_Vill_R.Text, thread[1].Avatar_R.SpriteName));
        Assert.Equal([true, true, false], thread.Select(m => m.Forward_BTN.Interactable));
        Assert.Equal(desk.Shown_Requesters().First().Unselected_Color, Face(rows[0]));
    }

    private static SkiaSharp.SKColor Face(Support_List_C row) => row.Panel_Button.Node.RequireComponent<Engine.UI.Panel>().Color;

    [Fact]
    public async Task A_reply_goes_to_the_selected_thread_and_is_drawn_under_it_on_the_right()
    {
        var (s, desk) = await Desk();
        await using var _ = s;
        s.Game.Type_Into(desk.Content.Node, "x");
        s.Game.Tap(desk.Content.Node.Parent!.Require("Send_Btn"));
        Assert.Equal(Pvp_Rules.Reply_Too_Short, s.Game.TextOf("Message_Panel/Message_text"));
        Assert.Empty(s.Game.Server.RequestsTo(ADMIN_C.Api_SEND_ADMIN_E_G_CHAT_WS));

        s.Game.Type_Into(desk.Content.Node, "کشتی شما به بندر بازگشت.");
        s.Game.Tap(desk.Content.Node.Parent!.Require("Send_Btn"));
        s.Game.Frames(3);
        Assert.True(s.Game.RunUntil(() => !s.Game.IsShown("Loader_Panel"), 600));
        s.Game.Frames(2);
        var sent = s.Game.Server.RequestsTo(ADMIN_C.Api_SEND_ADMIN_E_G_CHAT_WS).Single();
        Assert.Equal(["Phone_No", "Version", "Sms_Response", "Chat_Type", "Target_Uniqe_ID", "Target_Satrapi", "Target_City", "Target_Region", "Content", "Check_Key"], sent.Keys);
        Assert.Equal(("Chat_Support", "P0503-02-000000117-ROXA", "5", "3", "2"),
            (sent.Value("Chat_Type"), sent.Value("Target_Uniqe_ID"), sent.Value("Target_Satrapi"), sent.Value("Target_City"), sent.Value("Target_Region")));
        Assert.Equal("", desk.Content.Text);
        Assert.Equal("P0503-02-000000117-ROXA", Static_Data.Support_List_Unique_ID);
        var last = desk.Shown_Messages().Last();
        Assert.Equal((true, "کشتی شما به بندر بازگشت."), (last.Panel_R.ActiveSelf, last.Text_R.Text));
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("""[{"Result_Type":"S","Result_No":680,"Result_Short_Text":"x"}]""")]
    public async Task Nobody_waiting_shows_its_message_and_leaves_the_list_empty(string reply)
    {
        var (s, desk) = await Desk(d => d.Game.Server.On(ADMIN_C.Api_READ_ADMINS_CHATS_WS, StubReply.Text(reply)));
        await using var _ = s;
        Assert.Equal(Pvp_Rules.Desk_Empty, s.Game.TextOf("Message_Panel/Message_text"));
        Assert.Empty(desk.Shown_Requesters());
    }
}
