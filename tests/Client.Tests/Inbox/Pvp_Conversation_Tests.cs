/*
 * Covers the private messages of the inbox: choosing a partner, drawing rows, sending, emoji,
 * reporting and blocking. `Conversation` opens the inbox with PVP stored, so the page picks the
 * first partner by itself and reads the block state and then the messages. Tests act through page
 * nodes or methods, wait with `Settle`, and compare the requests with the rows drawn afterwards.
 * Unscripted calls are answered by the stub world, whose later reads reflect a sent message, a
 * report or a block.
 */
using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Messaging;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine.UI;
using StubServer;
using static Client.Tests.Inbox.Inbox_Session;

namespace Client.Tests.Inbox;

[Collection(StaticDataCollection.Name)]
public sealed class Pvp_Conversation_Tests
{
    private const string Read = Pvp_Pages.Api_READ_PVP_MESSAGE_WS;
    private const string Send = Pvp_Pages.Api_SEND_PVP_MESSAGE_WS;
    private const string Report = Pvp_Pages.Api_REPORT_PVP_MESSAGE_WS;
    private const string Block = Pvp_Pages.Api_BLOCK_PVP_PLAYER_WS;
    private const string Kave = "P0501-01-000000017-KAVE";

    /// <summary>
    /// The category is stored before the caller's own setup, and both run before `Open`, so
    /// scripted replies already apply to the first read.
    /// </summary>
    private static async Task<Inbox_Session> Conversation(Action<Inbox_Session>? before = null)
    {
        var s = await Start(i =>
        {
            i.Game.Settings.SetString("INBOX_CATEGORY", "PVP");
            before?.Invoke(i);
        });
        s.Open();
        return s;
    }

    /// <summary>
    /// `side` is independent of the ids, so a test can vary one without the other. The names stay
    /// with their fields: swapping `sender` and `receiver` still leaves دماوند and کاوه in the
    /// sender's.
    /// </summary>
    internal static object Message(string side, string content, string sender = Kave, string receiver = Player_Id, int reported = 0, long id = 1) => new
    {
        SENDER_Unique_Id = sender, RECEIVER_Unique_Id = receiver, Message_ID = id, Message_DateTime = "2025-03-21T09:55:00",
        Reported_Message = reported, Message_Content = content, Sender_Receiver = side,
        Sender_AVATAR_Image = "AVATAR_7", Receiver_AVATAR_Image = "AVATAR_4",
        Sender_Village_name = "دماوند", Sender_Owner_name = "کاوه", Sender_Satrapi_Code = 5, Sender_City_Code = 1, Sender_Region_Code = 1,
        Receiver_Village_name = "پاسارگاد", Receiver_Owner_name = "آریوبرزن", Receiver_Satrapi_Code = 5, Receiver_City_Code = 1, Receiver_Region_Code = 3,
        Result_Type = "S", Result_No = 670, Result_Short_Text = "",
    };

    [Fact]
    public async Task Choosing_private_messages_asks_the_block_state_then_reads_the_first_partner_and_refreshes_only_the_badges()
    {
        await using var s = await Conversation();
        // The top bar's own reload reads in between; the inbox's calls stand in this order.
        string[] inbox = [Badges, Subcats, Block, Read];
        var paths = s.Server.Requests.Select(r => r.Path).Where(p => inbox.Contains(p)).ToList();
        // The badges and the partner list are read again at the end, but the block state and the
        // messages are not: if the refreshed list chose a partner again, the chain would start
        // over.
        Assert.Equal([Badges, Subcats, Block, Read, Badges, Subcats], paths);
        var block = s.Last(Block);
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Target_Player", "Command", "Version"], block.Keys);
        // The same call serves two purposes by its `Command`: `READ` only asks for the state,
        // while `DO` switches it.
        Assert.Equal((Kave, "READ", "53"), (block.Value("Target_Player"), block.Value("Command"), block.Value("Version")));
        var read = s.Last(Read);
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "TO_Player", "Content", "Version"], read.Keys);
        // A message read has the same fields as a send and differs in its empty `Content`.
        Assert.Equal((Kave, ""), (read.Value("TO_Player"), read.Value("Content")));

        // The second list read left the partners as they were, the first one marked.
        Assert.Equal([101L, 102, 103], s.Page.Shown_Subcat_Rows().Select(r => r.WA_VM_Inbox_SubCat_List!.ID));
        Assert.True(s.Shown(s.Page.Subscreen_PVP));
        Assert.Equal(("دماوند", "کاوه"), (s.Page.pvp_vill.Text, s.Page.pvp_name.Text));
        Assert.Equal(Assets.Shared_Methods.Shared_Methods.Address(5, 1, 1), s.Page.pvp_address.Text);
        var rows = s.Page.Shown_Pvp_Rows().ToList();
        Assert.Equal(6, rows.Count);
        // Position 0 is the bottom of the scroll, where the last row stands and where a message
        // just sent will appear.
        Assert.Equal(0, s.Page.PVP_ScrollView.VerticalNormalizedPosition);
        // One of the two block texts is filled and the other emptied, so together with the
        // button's color they tell the partner's state.
        Assert.Equal(Pvp_Rules.Block_Text, s.Page.DO_Block_Text.Text);
        Assert.Equal("", s.Page.DO_Not_Block_Text.Text);
        Assert.Equal(s.Page.Green, s.Page.Block_BTN.Node.RequireComponent<Panel>().Color);
        Assert.True(s.Page.Block_BTN.Interactable);
    }

    [Fact]
    public async Task Rows_draw_their_side_with_its_avatar_an_emoji_as_its_picture_and_a_reported_message_without_report()
    {
        await using var s = await Conversation(i => i.Server.On(Read, StubReply.Json(new[]
        {
            Message("L", "درود! Market at 10:30", reported: 1),
            Message("R", "@@#!____HI@@", sender: Player_Id, receiver: Kave, id: 2),
            Message("X", "?", id: 3),
            Message("L", "@@#!____NOT_AN_EMOJI@@", id: 4),
        })));
        var rows = s.Page.Shown_Pvp_Rows().ToList();
        // A side other than `L` or `R` draws neither panel, yet the row itself is kept, so rows
        // stay in step with the reply.
        Assert.Equal([(true, false), (false, true), (false, false), (true, false)], rows.Select(r => (r.Panel_L.ActiveSelf, r.Panel_R.ActiveSelf)));
        Assert.Equal(("درود! Market at 10:30", "AVATAR_7"), (rows[0].Text_L.Text, rows[0].Avatar_L.Node.RequireComponent<Image>().SpriteName));
        // A known emoji code loses its wrapper and becomes a picture name: `@@#!____HI@@` gives
        // `____HI`, and the text is emptied so the raw code is not seen.
        Assert.Equal(("", "____HI", "AVATAR_4"), (rows[1].Text_R.Text, rows[1].EMOJI_R.SpriteName, rows[1].Avatar_R.SpriteName));
        // The wrapper alone does not make an emoji: an unknown name stays as plain text, with the
        // empty picture.
        Assert.Equal(("@@#!____NOT_AN_EMOJI@@", "EMPTY"), (rows[3].Text_L.Text, rows[3].EMOJI_L.SpriteName));
        Assert.Equal([false, true, true, true], rows.Select(r => r.Report_BTN.Interactable));
        // The expected text goes through the same formatter, so this checks which moment is shown
        // and not how it is written.
        Assert.Equal(Basic_Pages.Time_And_Date(new DateTime(2025, 3, 21, 9, 55, 0)), rows[0].Date_L.Text);
    }

    [Theory]
    [InlineData(Player_Id, Player_Id, "", "")]     // both sides the player: the header keeps its texts
    [InlineData(Kave, Player_Id, "دماوند", "کاوه")]   // only the sender differs: the receiver test fails, the sender test names the receiver
    [InlineData(Player_Id, Kave, "دماوند", "کاوه")]   // only the receiver differs: the sender's fields
    public async Task The_header_names_the_partner_by_the_first_messages_ids(string sender, string receiver, string village, string ruler)
    {
        // The message goes through JSON to become an object whose fields can be replaced, which
        // the anonymous type does not allow.
        var first = (JsonObject)JsonNode.Parse(System.Text.Json.JsonSerializer.Serialize(Message("L", "x", sender, receiver)))!;
        if (sender == Kave && receiver == Player_Id)
        {
            // The receiver's fields are the ones named: make them tell apart from the sender's.
            (first["Receiver_Village_name"], first["Receiver_Owner_name"]) = ("دماوند", "کاوه");
            (first["Sender_Village_name"], first["Sender_Owner_name"]) = ("?", "?");
        }
        await using var s = await Conversation(i => i.Server.On(Read, StubReply.Text(new JsonArray(first).ToJsonString())));
        Assert.Equal((village, ruler), (s.Page.pvp_vill.Text, s.Page.pvp_name.Text));
    }

    /// <summary>
    /// A conversation can be empty in two ways: an empty array, or one row that carries only a
    /// result. That row must not be drawn as a message.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("""[{"Result_Type":"I","Result_No":671,"Result_Short_Text":"No Messages"}]""")]
    public async Task An_empty_conversation_shows_no_rows_and_no_message(string reply)
    {
        await using var s = await Conversation(i => i.Server.On(Read, StubReply.Text(reply)));
        Assert.Empty(s.Page.Shown_Pvp_Rows());
        // Unlike an empty partner or trade list, an empty conversation is no reason for a message
        // panel.
        Assert.False(s.Game.IsShown("Message_Panel"));
        Assert.Empty(s.Handed);
    }

    [Fact]
    public async Task Sending_tests_the_length_and_a_sent_message_comes_back_as_the_players_own_row()
    {
        await using var s = await Conversation();
        // One character is too short and 151 are too many. Both are turned down before any
        // request, and the text stays in the field to be corrected.
        foreach (var refused in new[] { "x", new string('ب', 151) })
        {
            s.Game.Type_Into(s.Page.PVP_Message_Input.Node, refused);
            s.Game.Tap(s.Page.PVP_Message_Input.Node.Parent!.Require("Send_Btn"));
            s.Settle();
            Assert.Equal(Chat_Rules.Length_Message, s.Message);
            Assert.Equal(refused, s.Page.PVP_Message_Input.Text);
        }
        Assert.Equal(0, s.Requests(Send));

        s.Game.Type_Into(s.Page.PVP_Message_Input.Node, "بله، ساعت 10:30 در بازار.");
        s.Game.Tap(s.Page.PVP_Message_Input.Node.Parent!.Require("Send_Btn"));
        s.Settle();
        var sent = s.Last(Send);
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "TO_Player", "Content", "Version"], sent.Keys);
        Assert.Equal((Kave, "بله، ساعت 10:30 در بازار."), (sent.Value("TO_Player"), sent.Value("Content")));
        // The field is emptied only after the server accepts; a refused send keeps its text.
        Assert.Equal("", s.Page.PVP_Message_Input.Text);
        var last = s.Page.Shown_Pvp_Rows().Last();
        // The new row comes from reading the conversation again, so its side `R` is the server's
        // word for the player's own message.
        Assert.Equal(("R", "بله، ساعت 10:30 در بازار."), (last.WA_VM_E01_PVP_MAILS!.Sender_Receiver, last.Text_R.Text));
    }

    [Fact]
    public async Task A_refused_send_keeps_the_text_and_shows_the_servers_message()
    {
        await using var s = await Conversation(i => i.Server.On(Send, StubReply.Json(new { Result_Type = "W", Result_No = 672, Result_Short_Text = "این بازیکن شما را بلاک کرده است" })));
        // Counted before sending, because opening has already read once; an equal count afterwards
        // shows that a refusal starts no new read.
        int reads = s.Requests(Read);
        s.Game.Type_Into(s.Page.PVP_Message_Input.Node, "درود");
        s.Game.Tap(s.Page.PVP_Message_Input.Node.Parent!.Require("Send_Btn"));
        s.Settle();
        Assert.Equal(("این بازیکن شما را بلاک کرده است", "درود"), (s.Message, s.Page.PVP_Message_Input.Text));
        Assert.Equal(reads, s.Requests(Read));
    }

    [Fact]
    public async Task An_emoji_replaces_the_text_and_goes_at_once()
    {
        await using var s = await Conversation();
        // A half-typed text is left in the field to show that the emoji's code is sent in its
        // place and not added to it.
        s.Page.PVP_Message_Input.Text = "نیمه‌کاره";
        s.Page.____EMOJI_GOL();
        s.Settle();
        // The button's name is wrapped into a message code, `____GOL` to `@@#!____GOL@@`, and
        // unwrapped again when the row is drawn.
        Assert.Equal("@@#!____GOL@@", s.Last(Send).Value("Content"));
        Assert.Equal("____GOL", s.Page.Shown_Pvp_Rows().Last().EMOJI_R.SpriteName);
    }

    [Fact]
    public async Task A_block_switch_re_asks_the_state_then_reads_again_and_a_blocked_partner_is_red()
    {
        await using var s = await Conversation();
        s.Server.ClearRequests();
        s.Page.Block_Unblock();
        s.Settle();
        // The switch is sent first and the state asked for afterwards, so the button shows what
        // the server answers and not a guess made on the page.
        Assert.Equal(["DO", "READ"], s.Server.RequestsTo(Block).Select(r => r.Value("Command")));
        Assert.Equal(1, s.Requests(Read));
        Assert.Equal("بازیکن بلاک شد", s.Message);
        // The reverse of a freshly opened conversation: the unblock text is filled and the block
        // text emptied.
        Assert.Equal((Pvp_Rules.Unblock_Text, ""), (s.Page.DO_Not_Block_Text.Text, s.Page.DO_Block_Text.Text));
        Assert.Equal(s.Page.Red, s.Page.Block_BTN.Node.RequireComponent<Panel>().Color);
    }

    [Fact]
    public async Task A_report_sends_the_rows_id_and_the_read_after_it_disables_that_rows_report()
    {
        await using var s = await Conversation();
        var row = s.Page.Shown_Pvp_Rows().First();
        long id = row.WA_VM_E01_PVP_MAILS!.Message_ID;
        row.OnBtn1Click();
        s.Settle();
        // Request values are compared as text, so the id is formatted without regard to the
        // machine's culture.
        Assert.Equal(id.ToString(System.Globalization.CultureInfo.InvariantCulture), s.Last(Report).Value("Message_ID"));
        Assert.Equal("پیام گزارش شد", s.Message);
        // The rows are fetched anew, because the conversation was read again after the report and
        // `row` may no longer be the one on show.
        Assert.False(s.Page.Shown_Pvp_Rows().First().Report_BTN.Interactable);
    }

    [Fact]
    public async Task A_rows_left_avatar_opens_the_senders_page_over_the_inbox()
    {
        await using var s = await Conversation();
        // The left avatar belongs to the sender, so a row of side `L` is needed to reach the
        // partner and not the player.
        s.Page.Shown_Pvp_Rows().First(r => r.WA_VM_E01_PVP_MAILS!.Sender_Receiver == "L").OnBtn2Click();
        s.Game.Frames(3);
        Assert.Equal(Kave, Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED!.Unique_Id);
        Assert.True(s.Game.IsShown(Scene_Paths.King_Info_Page));
        Assert.True(s.Game.IsShown(Inbox_View.Path));
    }

    [Fact]
    public async Task Ten_failed_reads_hand_over_connection_error()
    {
        await using var s = await Conversation(i => i.Server.On(Read, StubReply.Drop()));
        // Repeated attempts can take longer than `Settle` allows for, so up to 2000 more frames
        // are given. If nothing is handed over by then, the index below fails the test.
        s.Game.RunUntil(() => s.Handed.Count > 0, 2000);
        Assert.Equal((410, "Connection Error"), (s.Handed[0]!.Result_No, s.Handed[0]!.Result_Short_Text));
        // Exactly ten attempts: the page neither gives up sooner nor goes on asking after it has
        // reported the error.
        Assert.Equal(10, s.Requests(Read));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }
}
