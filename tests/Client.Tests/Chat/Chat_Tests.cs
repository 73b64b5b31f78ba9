using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.ViewModels;
using Client.Tests.Dashboard;
using Client.Tests.Harness;
using Engine.UI;
using StubServer;
using static Client.Tests.Chat.Chat_Session;

namespace Client.Tests.Chat;

/// <summary>The chat drawer as a player uses it: tabs, the message list, sending, reporting, blocking, the sender's page.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Chat_Tests
{
    private static readonly string[] Read_Keys = ["Phone_No", "Sms_Response", "Check_Key", "Chat_Type", "Version"];

    [Fact]
    public async Task The_chat_button_opens_the_stored_channel_and_a_tab_stores_its_own()
    {
        await using var s = await Start(d => d.Game.Settings.SetString("Chat_Type", "Chat_Satrapi"));
        s.Chat_Button();

        var read = s.Last(Read);
        Assert.Equal(Read_Keys, read.Keys);
        Assert.Equal(["09120000001", "55551", TestGame.Request_Key + "55551", "Chat_Satrapi", "53"], read.Keys.Select(k => read.Value(k)!).ToArray());
        Assert.True(s.Game.IsShown(Drawer + "/Tabs/Tab_Satrapi/Enable_Chat_Btn_Satrapi"));
        Assert.False(s.Game.IsShown(Drawer + "/Tabs/Tab_Satrapi/Disable_Chat_Btn_Satrapi"));
        Assert.All(s.Rows(), r => Assert.Equal("Chat_Satrapi", r.WA_E_G_CHAT_GEN!.Chat_Type));

        s.Tab("Region");
        Assert.Equal("Chat_Region", s.Game.Settings.GetString("Chat_Type"));
        Assert.False(s.Game.IsShown(Drawer + "/Tabs/Tab_Satrapi/Enable_Chat_Btn_Satrapi"));

        // Showing the dashboard closes the drawer; the stored channel comes back with the button.
        s.Dashboard.Return_Home();
        Assert.False(s.Game.IsShown(Drawer));
        s.Chat_Button();
        Assert.Equal("Chat_Region", s.Last(Read).Value("Chat_Type"));
        Assert.True(s.Game.IsShown(Drawer + "/Chat_Send_Panel"));
    }

    /// <summary>
    /// On a wide window the dashboard's tiles show partly beside the chat: the page beneath is dimmed, and a tap
    /// on a tile's shown part opens nothing while the chat is up; closed, the same tap opens the tile's page.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "Warehouse_Btn")]
    [InlineData(2160, 1080, "Village_Btn")]
    public async Task While_the_chat_is_up_the_dashboard_beside_it_is_dimmed_and_out_of_reach(int width, int height, string button)
    {
        await using var s = await Start();
        s.Game.Host.SetWindowSize(width, height);
        s.Chat_Button();
        var tile = s.Game.Node(Dashboard_Session.D + "/Main_Places/" + button);
        var box = Layout_Lint.On_Canvas(tile);
        float chat = Layout_Lint.On_Canvas(s.Game.Node(Drawer)).X;
        Assert.True(box.X + 20 < chat && box.Right > chat, $"the tile {box} does not show half beside the chat at {chat}");
        var shown = new System.Numerics.Vector2((box.X + chat) / 2, box.Y + box.Height / 2);
        Assert.True(s.Game.Node(Drawer).RequireComponent<Modal>().Dimming);

        s.Game.Host.TapAt(shown);
        s.Game.Frames(3);
        Assert.True(s.Game.IsShown(Drawer));
        Assert.True(s.Game.IsShown(Dashboard_Session.D));

        s.Game.Tap(Drawer + "/Close_Btn");
        s.Game.Frames(30);
        Assert.False(s.Game.IsShown(Drawer));
        s.Game.Host.TapAt(shown, tile);
        Assert.False(s.Game.IsShown(Dashboard_Session.D));
    }

    [Fact]
    public async Task An_administrators_support_tab_does_nothing_and_a_stored_support_channel_lands_on_region()
    {
        await using var s = await Start(d =>
        {
            d.Server.On(A1_Page_01.Api_READ_ADMINS_WS, Result(670));
            d.Game.Settings.SetString("Chat_Type", "Chat_Support");
        });
        s.Chat_Button();
        Assert.Equal(["Chat_Region"], s.Server.RequestsTo(Read).Select(r => r.Value("Chat_Type")));
        Assert.Equal("Chat_Region", s.Game.Settings.GetString("Chat_Type"));
        Assert.True(s.Game.IsShown(Drawer + "/Tabs/Tab_Region/Enable_Chat_Btn_Region"));

        s.Tab("Support");
        Assert.Equal(1, s.Requests(Read));
        Assert.Equal("Chat_Region", s.Page.Chat_Type);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public async Task Opening_support_clears_its_badge_and_the_chat_buttons_only_when_it_was_the_one_raised(int news, bool cleared)
    {
        await using var s = await Start(d => d.Change(Dashboard_Session.King, n => { n["Notif_Support"] = 1; n["New_News_Chat"] = news; }));
        Assert.True(s.Page.Notif_CHAT!.ActiveSelf);
        s.Tab("Support");
        Assert.False(s.Page.Notif_Support!.ActiveSelf);
        Assert.Equal(!cleared, s.Page.Notif_CHAT.ActiveSelf);
        Assert.Equal(!cleared, s.Page.Notif_CHAT2!.ActiveSelf);
    }

    [Theory]
    [InlineData("")]
    [InlineData("102")]
    [InlineData("10245")]
    public async Task A_player_without_a_four_character_clan_id_gets_the_clan_tab_open_without_input_or_read(string clan)
    {
        await using var s = await Start(d => d.Change(Dashboard_Session.King, n => n["Clan_ID"] = clan));
        s.Page.Chat_Clan();
        s.Settle();

        Assert.True(s.Game.IsShown(Drawer));
        Assert.False(s.Game.IsShown(Drawer + "/Chat_Send_Panel"));
        Assert.False(s.Game.IsShown(Drawer + "/Chat_Subscreen"));
        Assert.True(s.Game.IsShown(Drawer + "/Chat_No_Clan_Note"));
        Assert.Equal(0, s.Requests(Read));
    }

    [Fact]
    public async Task Only_the_channels_messages_get_rows_in_the_replys_order_with_their_addresses()
    {
        var rows = new List<object>();
        for (int i = 0; i < 3; i++) rows.Add(Message_Of("Chat_Satrapi", 900 + i));
        for (int i = 0; i < 25; i++) rows.Add(Message_Of("Chat_City", 100 + i));
        rows[3] = Message_Of("Chat_City", 100, own: 1);
        rows[4] = Message_Of("Chat_City", 101, region: 9);
        rows[5] = Message_Of("Chat_City", 102, satrapi: 99, city: 7, region: 3);
        await using var s = await Start(d => d.Server.On(Read, Messages(rows.ToArray())));
        s.Tab("City");

        var shown = s.Rows();
        Assert.Equal(Enumerable.Range(100, 25).Select(i => (long)i), shown.Select(r => r.WA_E_G_CHAT_GEN!.Message_ID));
        Assert.Equal(28, s.Page.IT_E_G_CHAT_GEN.Count);
        Assert.True(shown[0].Panel_R!.ActiveSelf);
        Assert.False(shown[0].Panel_L!.ActiveSelf);
        Assert.True(shown[1].Panel_L!.ActiveSelf);
        Assert.Equal("پارس-پارسه-بخش مرکزی", shown[1].Address_L!.Text);
        Assert.Equal("--بخش ", shown[2].Address_L!.Text);
        Assert.Equal("دماوند - کاوه", shown[3].Name_Vill_L!.Text);
        Assert.Equal("08:02:11   جمعه 1 فرورتین 1404", shown[3].Date_L!.Text);
        Assert.Equal("__CLAN_3_REGULAR", shown[3].CLANRANK_L!.SpriteName);
        Assert.True(s.Game.IsShown(Drawer + "/Chat_Subscreen"));
        Assert.False(s.Game.IsShown(Drawer + "/Chat_Subscreen/Chat_Empty_Note"));
        Assert.Empty(s.Handed);
    }

    [Fact]
    public async Task Long_lists_give_a_frame_back_after_every_200th_row_and_end_whole()
    {
        Assert.Equal([200, 400], Enumerable.Range(0, 450).Where(i => Row_List.Pauses_After(i, 20, 200)));
        var rows = Enumerable.Range(0, 450).Select(i => (object)Message_Of("Chat_City", i)).ToArray();
        await using var s = await Start(d => d.Server.On(Read, Messages(rows)));
        s.Tab("City");
        Assert.Equal(Enumerable.Range(0, 450).Select(i => (long)i), s.Rows().Select(r => r.WA_E_G_CHAT_GEN!.Message_ID));
    }

    [Fact]
    public async Task Support_shows_administrators_replies_at_the_left_as_the_admin_with_inert_buttons()
    {
        await using var s = await Start(d => d.Server.On(Read, Messages(
            Message_Of("Chat_Support", 1, own: 1, text: "سلام"),
            Message_Of("Chat_Support", 2, own: 1, admin: "ADMIN-01", text: "پاسخ ادمین"))));
        s.Tab("Support");
        var admin = s.Rows()[1];

        Assert.True(s.Rows()[0].Panel_R!.ActiveSelf);
        Assert.True(admin.Panel_L!.ActiveSelf);
        Assert.Equal("ادمین", admin.Name_Vill_L!.Text);
        Assert.Equal("ادمین پارس-پارسه-بخش شرقی", admin.Address_L!.Text);
        Assert.Equal("___ADMIN_IMG", admin.Avatar_L!.Node.RequireComponent<Image>().SpriteName);
        Assert.Equal("Empty", _ODASH_MSG_C.Picture_Of(admin.Report_BTN)!.SpriteName);
        Assert.False(admin.Report_BTN!.Interactable);
        Assert.False(admin.Block_BTN!.Interactable);
        admin.Avatar_L.Click();
        s.Game.Frames(3);
        Assert.Equal(0, s.Requests(Report) + s.Requests(Block));
        Assert.False(s.Game.IsShown(Dashboard_Session.D + "/Chat_Panel/Block_Yes_No_Panel"));
        Assert.True(s.Game.IsShown(Dashboard_Session.D));
    }

    public static TheoryData<string> Empty_Replies => new() { "[]", Json(new[] { new { Result_Type = "S", Result_No = 602, Result_Short_Text = "No Messages" } }) };

    [Theory]
    [MemberData(nameof(Empty_Replies))]
    public async Task An_empty_channel_shows_the_drawer_with_no_rows_and_no_message(string reply)
    {
        await using var s = await Start(d => d.Server.On(Read, StubReply.Text(reply)));
        s.Tab("City");
        Assert.Empty(s.Rows());
        Assert.True(s.Game.IsShown(Drawer + "/Chat_Subscreen/Chat_Empty_Note"));
        Assert.False(s.Game.IsShown("Message_Panel"));
        Assert.Empty(s.Handed);
    }

    public static TheoryData<string, int> Routed => new()
    {
        { Read, 450 }, { Read, 599 }, { Send, 400 }, { Report, 512 }, { Block, 461 },
    };

    [Theory]
    [MemberData(nameof(Routed))]
    public async Task Sign_in_level_results_of_every_chat_call_go_to_the_routing_page(string path, int result)
    {
        await using var s = await Start();
        s.Tab("City");
        s.Server.On(path, path == Read ? Messages(Message_Of("Chat_City", 1, result: result)) : Result(result, "", "E"));
        var row = s.Rows().First(r => r.WA_E_G_CHAT_GEN!.Is_Owner == 0 && r.Report_BTN!.Interactable);
        switch (path)
        {
            case Read: s.Page.RefresH_Chat(); break;
            case Send: s.Write("سلام دوستان"); s.Press_Send(); break;
            case Report: row.Report_BTN!.Click(); break;
            case Block: row.Block_BTN!.Click(); s.Game.Frames(2); s.Game.Tap(Drawer + "/Block_Yes_No_Panel/Yes_Btn"); break;
        }
        s.Settle();
        Assert.Equal(result, Assert.Single(s.Handed)!.Result_No);
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    public static TheoryData<string, string> Posted => new()
    {
        { "Region", "Chat_Region" }, { "City", "Chat_City" }, { "Satrapi", "Chat_Satrapi" }, { "Clan", "Chat_Clan1024" }, { "Support", "Chat_Support" },
    };

    [Theory]
    [MemberData(nameof(Posted))]
    public async Task A_sent_message_is_posted_to_its_tabs_channel_and_is_the_last_own_row_of_the_same_channel_read_again(string tab, string posted)
    {
        await using var s = await Start();
        s.Tab(tab);
        var channel = s.Page.Chat_Type;
        s.Write("Babylon در ساعت 21:30");
        s.Press_Send();

        var sent = s.Last(Send);
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Chat_Type", "Content", "Version"], sent.Keys);
        Assert.Equal(posted, sent.Value("Chat_Type"));
        Assert.Equal("Babylon در ساعت 21:30", sent.Value("Content"));
        Assert.Equal(channel, s.Last(Read).Value("Chat_Type"));
        Assert.Equal(channel, s.Game.Settings.GetString("Chat_Type"));
        var last = s.Rows()[^1];
        Assert.Equal("Babylon در ساعت 21:30", last.Text_R!.Text);
        Assert.True(last.Panel_R!.ActiveSelf);
        Assert.Equal("", s.Page.Message_Input!.Text);
        s.Game.Frames(3);
        // A send shows the newest message: the list stands at its bottom.
        Assert.Equal(0, s.Page.my_scrollview!.VerticalNormalizedPosition, 2);
    }

    public static TheoryData<int, bool> Lengths => new() { { 0, false }, { 1, false }, { 2, true }, { 150, true }, { 151, false } };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void The_length_test_counts_utf16_units_as_typed_both_ends_included(int length, bool sent)
    {
        Assert.Equal(sent, Chat_Rules.Length_Ok(new string('ب', length)));
        // Blanks count; a character outside the basic plane is two units.
        Assert.Equal(length is >= 1 and <= 149, Chat_Rules.Length_Ok(new string(' ', length) + " "));
        Assert.Equal(length is >= 0 and <= 148, Chat_Rules.Length_Ok(new string('a', length) + "😀"));
    }

    [Fact]
    public async Task A_refused_text_is_not_sent_an_emoji_replaces_it_and_Enter_sends_like_the_button()
    {
        await using var s = await Start();
        s.Tab("City");
        s.Write("ب");
        s.Press_Send();
        Assert.Equal(0, s.Requests(Send));
        Assert.Equal(Chat_Rules.Length_Message, s.Message);
        Assert.Equal("ب", s.Page.Message_Input!.Text);

        s.Page.____OPEN_EMOJI();
        s.Game.Frames(2);
        s.Game.Tap(Drawer + "/EMOJI_PANEL/____EMOJI_GOL");
        s.Settle();
        Assert.Equal("@@#!____GOL@@", s.Last(Send).Value("Content"));
        var gol = s.Rows()[^1];
        Assert.Equal("____GOL", gol.EMOJI_R!.SpriteName);
        Assert.Equal("", gol.Text_R!.Text);
        Assert.False(gol.PANEL_BR!.ActiveSelf);

        s.Write("درود");
        s.Game.Host.Key(Engine.Input.Key.Enter);
        s.Settle();
        Assert.Equal("درود", s.Last(Send).Value("Content"));
    }

    public static TheoryData<string, string?> Emoji_Texts()
    {
        var data = new TheoryData<string, string?>();
        foreach (var name in Chat_Rules.Emoji_Names) data.Add(Chat_Rules.Emoji_Message(name), "____" + name);
        // Other texts in the token's shape are what the player wrote.
        data.Add("@@#!just kidding@@", null);
        data.Add("@@#!____NOPE@@", null);
        data.Add("سلام @@#!____GOL@@", null);
        data.Add("@@#!GOL@@", null);
        return data;
    }

    [Theory]
    [MemberData(nameof(Emoji_Texts))]
    public async Task Each_emoji_travels_as_its_message_and_shows_as_its_picture_other_texts_as_text(string text, string? picture)
    {
        Assert.Equal(picture, Chat_Rules.Emoji_Picture(text));
        if (picture != null) Assert.Equal("@@#!" + picture + "@@", text);
        await using var s = await Start(d => d.Server.On(Read, Messages(Message_Of("Chat_City", 1, text: text))));
        s.Tab("City");
        var row = s.Rows()[0];
        Assert.Equal(picture ?? "EMPTY", row.EMOJI_L!.SpriteName);
        Assert.Equal(picture == null ? text : "", row.Text_L!.Text);
        Assert.Equal(picture == null, row.PANEL_BL!.ActiveSelf);
        if (picture != null) Assert.True(s.Game.Resources.HasSprite(picture));
    }

    [Fact]
    public async Task A_report_reads_the_channel_again_where_it_stood_and_the_message_stays_reported()
    {
        await using var s = await Start();
        s.Tab("City");
        var scroll = s.Page.my_scrollview!;
        scroll.VerticalNormalizedPosition = 0.5f;
        s.Game.Frames(2);
        var before = scroll.VerticalNormalizedPosition;
        var row = s.Rows().First(r => r.WA_E_G_CHAT_GEN!.Owner_Name == "بردیا" && r.Report_BTN!.Interactable);
        long id = row.WA_E_G_CHAT_GEN!.Message_ID;
        row.Report_BTN!.Click();
        s.Settle();
        s.Game.Frames(3);

        var report = s.Last(Report);
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Message_ID", "Version"], report.Keys);
        Assert.Equal(id.ToString(System.Globalization.CultureInfo.InvariantCulture), report.Value("Message_ID"));
        Assert.Equal("پیام گزارش شد و بررسی می‌شود", s.Message);
        Assert.Equal(2, s.Requests(Read));
        Assert.False(s.Rows().Single(r => r.WA_E_G_CHAT_GEN!.Message_ID == id).Report_BTN!.Interactable);
        Assert.Equal(before, scroll.VerticalNormalizedPosition, 2);
        Assert.False(s.Page.Reported_PVP_Message_Toggle!.RequireComponent<Toggle>().IsOn);
    }

    [Fact]
    public async Task A_block_asks_first_no_sends_nothing_yes_blocks_and_the_senders_messages_are_gone()
    {
        await using var s = await Start();
        s.Tab("City");
        string sender = "P0501-01-000000017-KAVE";
        // The newest rows stand in view at the bottom of the list.
        _ODASH_MSG_C Of_Sender() => s.Rows().Last(r => r.WA_E_G_CHAT_GEN!.SENDER_Unique_Id == sender);

        s.Game.Tap(Dashboard_Session.Rel(Of_Sender().Block_BTN!.Node));
        Assert.True(s.Game.IsShown(Drawer + "/Block_Yes_No_Panel"));
        s.Game.Tap(Drawer + "/Block_Yes_No_Panel/No_Btn");
        Assert.False(s.Game.IsShown(Drawer + "/Block_Yes_No_Panel"));
        Assert.Equal(0, s.Requests(Block));

        s.Game.Tap(Dashboard_Session.Rel(Of_Sender().Block_BTN!.Node));
        s.Game.Tap(Drawer + "/Block_Yes_No_Panel/Yes_Btn");
        s.Settle();
        var block = s.Last(Block);
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Unique_ID", "Version"], block.Keys);
        Assert.Equal(sender, block.Value("Unique_ID"));
        Assert.False(s.Game.IsShown(Drawer + "/Block_Yes_No_Panel"));
        Assert.Equal("بازیکن مسدود شد", s.Message);
        Assert.DoesNotContain(s.Rows(), r => r.WA_E_G_CHAT_GEN!.SENDER_Unique_Id == sender);
    }

    [Fact]
    public async Task A_block_the_server_refuses_keeps_the_question_open_and_reads_nothing()
    {
        await using var s = await Start(d => d.Server.On(Block, Result(352, "قبلا مسدود شده", "W")));
        s.Tab("City");
        s.Rows()[0].OnBtn2Click();
        s.Game.Frames(2);
        s.Game.Tap(Drawer + "/Block_Yes_No_Panel/Yes_Btn");
        s.Settle();
        Assert.True(s.Game.IsShown(Drawer + "/Block_Yes_No_Panel"));
        Assert.Equal("قبلا مسدود شده", s.Message);
        Assert.Equal(1, s.Requests(Read));
    }

    [Fact]
    public async Task An_avatar_opens_that_players_page_by_id_and_its_close_returns_home()
    {
        await using var s = await Start();
        s.Tab("City");
        var row = s.Rows().Last(r => r.WA_E_G_CHAT_GEN!.Is_Owner == 0);
        var id = row.WA_E_G_CHAT_GEN!.SENDER_Unique_Id;
        s.Game.Tap(Dashboard_Session.Rel(row.Avatar_L!.Node));
        s.Game.Frames(2);

        Assert.Equal(id, Static_Data.KING_DASH_Message);
        // An id-only record: the page reads that village first.
        Assert.Equal(id, s.Game.Server.RequestsTo(Assets.Scripts.Pages.King_Info.King_Info_Page_C.Single_Map_WS)[^1].Value("Unique_ID"));
        Assert.Equal(id, Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED!.Unique_Id);
        Assert.True(s.Game.IsShown(Scene_Paths.King_Info_Page));
        Assert.False(s.Game.IsShown(Dashboard_Session.D));
        Assert.False(s.Page.KING_Message_ToggleB!.RequireComponent<Toggle>().IsOn);

        s.Game.Node(Scene_Paths.King_Info_Page).RequireComponent<Assets.Scripts.Pages.King_Info.King_Info_Page_C>().Close();
        s.Dashboard.Settle_Chain();
        Assert.True(s.Game.IsShown(Dashboard_Session.D));
    }

    [Fact]
    public async Task A_reply_that_arrives_after_the_player_left_its_tab_draws_nothing()
    {
        await using var s = await Start();
        var gate = s.Server.Hold(Read, Messages(Message_Of("Chat_City", 1)));
        s.Page.Chat_City();
        Assert.True(s.Game.RunUntil(() => gate.Arrived == 1, 300));
        s.Page.Chat_News();
        s.Settle();
        gate.Release();
        s.Game.Frames(10);

        Assert.Empty(s.Rows());
        Assert.Empty(s.Page.IT_E_G_CHAT_GEN);
        Assert.True(s.Game.IsShown(Drawer + "/News_Subscreen"));
        Assert.False(s.Game.IsShown(Drawer + "/Chat_Subscreen"));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task A_reply_that_arrives_after_the_drawer_closed_leaves_it_closed()
    {
        await using var s = await Start();
        s.Tab("City");
        var gate = s.Server.Hold(Read, Messages(Message_Of("Chat_City", 1)));
        s.Page.RefresH_Chat();
        Assert.True(s.Game.RunUntil(() => gate.Arrived == 1, 300));
        s.Page.Close_Chat();
        gate.Release();
        s.Settle();
        Assert.False(s.Game.IsShown(Drawer));
        Assert.Empty(s.Rows());
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task Failures_between_replies_never_add_up_to_410_and_ten_in_a_row_do()
    {
        var ok = Messages(Message_Of("Chat_City", 1));
        var drops = Enumerable.Repeat(StubReply.Drop(), 9).ToArray();
        await using var s = await Start(d => d.Server.On(Read, [.. drops, ok, .. drops, ok]));
        s.Tab("City");
        Assert.Single(s.Rows());
        s.Page.RefresH_Chat();
        s.Settle();
        Assert.Single(s.Rows());
        Assert.Empty(s.Handed);
        Assert.Equal(20, s.Requests(Read));

        s.Server.On(Read, StubReply.Drop());
        s.Page.RefresH_Chat();
        s.Settle();
        var handed = Assert.Single(s.Handed)!;
        Assert.Equal((410, "Connection Error"), (handed.Result_No, handed.Result_Short_Text));
        Assert.Equal(30, s.Requests(Read));
    }
}
