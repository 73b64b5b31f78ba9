using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Clans;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine.UI;
using StubServer;

namespace Client.Tests.Clans;

/// <summary>The clan hall as the fixture player (king of clan 1024) and as an outsider uses it.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Clan_Hall_Tests
{
    private const string Page = Scene_Paths.Clan_Page;
    private const string Outsider = Page + "/UNCONDITIONED_PANEL";
    private const string Member = Page + "/IN_DOODMAN";
    private const string Strip = Member + "/Header_Strip";
    private const string Clans = Outsider + "/Clans/CLAN_LIST_scrollview/Viewport/Content";
    private const string Members = Member + "/Content/Members/RANKING_scrollview/Viewport/Content";
    private const string Check = Clan_Calls.Api_CLAN_CHECK_WS;
    private const string Read = Clan_Calls.Api_CLAN_READ_WS;
    private const string List = Clan_Calls.Api_CLAN_LIST_WS;
    private const string King = Clan_Rule_Session.Player_Id;
    private const string Prime = "P0502-01-000000107-MEHR";

    private static string No_Clan(int owner_level = 3, int mahestan = 22, long gold = 80_000, long silver = 250_000) =>
        $$"""{"CLAN_ID":0,"OWNER_LEVEL":{{owner_level}},"GOLD":{{gold}},"SILVER":{{silver}},"MAHESTAN_LEVEL":{{mahestan}},"Result_Type":"I","Result_No":671,"Result_Short_Text":""}""";

    private static DOODMAN_C Hall(Clan_Rule_Session s) => s.Game.Node(Page).RequireComponent<DOODMAN_C>();

    private static string Icon(Clan_Rule_Session s) => s.Game.Node("Message_Panel/Message_Icon").RequireComponent<RawImage>().TextureName ?? "";

    private static string Picture(Clan_Rule_Session s, string path) => s.Game.Node(path).RequireComponent<Image>().SpriteName ?? "";

    private static void Open(Clan_Rule_Session s)
    {
        s.Game.Scene.Root.Require(Scene_Paths.Dashboard_Page).RequireComponent<A1_Page_01>().Open_Clan_page_klik();
        s.Settle();
    }

    private static void Type(Clan_Rule_Session s, string field, string text) => s.Game.Type_Into(s.Game.Node(field), text);

    /// <summary>Puts text the field's own filter would not let through, to show the page still refuses it.</summary>
    private static void Set(Clan_Rule_Session s, string field, string text) => s.Game.Node(field).RequireComponent<InputField>().Text = text;

    /// <summary>The shown row whose text at the sub-path reads the given text.</summary>
    private static string Row_With(Clan_Rule_Session s, string content, string text_path, string text) =>
        content + "/" + s.Game.Node(content).Children.First(c => c.ActiveSelf && s.Text(content + "/" + c.Name + "/" + text_path) == text).Name;

    /// <summary>The member's row, scrolled into view so a tap reaches it.</summary>
    private static string Member_Row(Clan_Rule_Session s, string owner)
    {
        var path = Row_With(s, Members, "MEMBER_PANEL/owner", owner);
        var scroll = s.Game.Node(Member + "/Content/Members/RANKING_scrollview").RequireComponent<ScrollRect>();
        float content = scroll.Content!.Rect.Height, view = scroll.Viewport!.Rect.Height;
        float offset = s.Game.Node(path).Rect.Computed.Y - scroll.Content.Rect.Computed.Y;
        scroll.NormalizedPosition = new System.Numerics.Vector2(0, content > view ? 1 - Math.Clamp(offset / (content - view), 0, 1) : 1);
        s.Game.Frames(2);
        return path;
    }

    private static List<string> Shown_Buttons(Clan_Rule_Session s, string row) =>
        ((string[])["Rank_up", "Rank_Down", "ROLE", "Fire", "Accept_Reserve", "Reject_Reserve"])
            .Where(b => s.Game.IsShown(row + "/MEMBER_PANEL/Marks/Actions/" + b)).ToList();

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)]
    public async Task The_kings_message_stands_clear_of_the_succession_box_at_every_window_shape(int w, int h)
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Game.Host.SetWindowSize(w, h);
        Open(s);
        s.Game.Frames(2);
        var swap = s.Game.Node(Strip + "/SWAP_KING_Panel").Rect.Computed;
        var message = s.Game.Node(Strip + "/King_Message").Rect.Computed;
        Assert.True(s.Game.IsShown(Strip + "/SWAP_KING_Panel"));
        Assert.True(swap.Right < message.X || swap.Intersect(message).Width == 0, $"the succession box {swap} covers the message {message}");
    }

    [Fact]
    public async Task A_member_sees_the_clan_header_flag_and_message_with_the_gates_of_the_kings_role()
    {
        await using var s = await Clan_Rule_Session.Create();
        Open(s);

        var check = Assert.Single(s.Server.RequestsTo(Check));
        Assert.Equal(["Unique_ID", "Check_Key"], check.Keys);
        Assert.Equal((King, TestGame.Request_Key + "4242"), (check.Value("Unique_ID"), check.Value("Check_Key")));
        var read = Assert.Single(s.Server.RequestsTo(Read));
        Assert.Equal(["Unique_ID", "CLAN_ID", "COMMAND", "Check_Key"], read.Keys);
        Assert.Equal(("1024", ""), (read.Value("CLAN_ID"), read.Value("COMMAND")));

        Assert.True(s.Game.IsShown(Member));
        Assert.False(s.Game.IsShown(Outsider));
        Assert.Equal("هخامنشیان 1024", s.Text(Strip + "/HEADER_NAME"));
        Assert.Equal("FLAG_042", Picture(s, Strip + "/Flag_Frame/MAIN_CLAN_IMAGE"));
        Assert.StartsWith("یاران!", s.Text(Strip + "/King_Message/KING_MSG_TXT"));
        // The king may not leave: the leave button is off and the swap is offered; the king edits and writes the message.
        Assert.False(s.Game.Node(Strip + "/BUTTON_EXIT").RequireComponent<Button>().Interactable);
        Assert.True(s.Game.IsShown(Strip + "/SWAP_KING_Panel"));
        Assert.True(s.Game.Node(Strip + "/BUTTON_EDIT").RequireComponent<Button>().Interactable);
        Assert.True(s.Game.IsShown(Strip + "/King_Message/KING_MSG_BTN"));
        Assert.True(s.Game.IsShown(Member + "/Menus/SELECT_MENU_1/BUTTON_MEMBERS_SELECTED_PANEL"));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task The_members_list_heads_each_rank_with_its_filling_and_gates_each_row_for_the_viewer()
    {
        await using var s = await Clan_Rule_Session.Create();
        Open(s);

        var headers = s.Game.Node(Members).Children.Where(c => c.ActiveSelf && s.Game.IsShown(Members + "/" + c.Name + "/CAP_PANEL"))
            .Select(c => (s.Text(Members + "/" + c.Name + "/CAP_PANEL/CAP_PANEL_TXT"), s.Text(Members + "/" + c.Name + "/CAP_PANEL/CAP_PANEL_HDR"))).ToList();
        // Level 3 caps 1, 2, 5, 10, 25; the inactive member of rank 5 is listed but not counted.
        Assert.Equal([("شاهنشاه", "1 / 1"), ("بزرگان", "2 / 1"), ("آزادگان", "5 / 2"), ("دلیران", "10 / 2"), ("سربازان", "25 / 2"), ("درخواست های پیوستن", "xx / 1")], headers);

        Assert.Empty(Shown_Buttons(s, Member_Row(s, "آریوبرزن")));
        Assert.False(s.Game.IsShown(Member_Row(s, "آریوبرزن") + "/MEMBER_PANEL/Marks/Joined_Panel"));
        Assert.Equal(["Rank_Down", "ROLE", "Fire"], Shown_Buttons(s, Member_Row(s, "مهرداد")));
        Assert.Equal(["Rank_up", "Rank_Down", "ROLE", "Fire"], Shown_Buttons(s, Member_Row(s, "رکسانا")));
        Assert.Equal(["Rank_up", "ROLE", "Fire"], Shown_Buttons(s, Member_Row(s, "سیاوش")));
        Assert.Empty(Shown_Buttons(s, Member_Row(s, "گیو")));
        Assert.Equal(["Accept_Reserve", "Reject_Reserve"], Shown_Buttons(s, Member_Row(s, "فرنگیس")));
        Assert.True(s.Game.IsShown(Member_Row(s, "فرنگیس") + "/MEMBER_PANEL/Marks/Reserved_Panel"));

        var prime = Member_Row(s, "مهرداد");
        Assert.Equal(("rank_img_2", "__CLAN_2_PRIME", "AVATAR_7", "IS_ONLINE_1"),
            (Picture(s, prime + "/MEMBER_PANEL/Rank"), Picture(s, prime + "/MEMBER_PANEL/Avatar/ROLE_IMAGE"), Picture(s, prime + "/MEMBER_PANEL/Avatar"), Picture(s, prime + "/MEMBER_PANEL/Avatar/IS_ONLINE")));
        Assert.Equal("1,210,400", s.Text(prime + "/MEMBER_PANEL/Points/point"));
    }

    [Fact]
    public async Task Fire_asks_first_no_sends_nothing_and_yes_fires_the_member_whose_button_opened_it_then_reads_again()
    {
        await using var s = await Clan_Rule_Session.Create();
        Open(s);
        string actions = Clan_Calls.Api_CLAN_MEMBER_ACTIONS_WS;

        s.Tap(Member_Row(s, "مهرداد") + "/MEMBER_PANEL/Marks/Actions/Fire");
        Assert.True(s.Game.IsShown(Page + "/FIRE_YES_NO_PANEL"));
        s.Tap(Page + "/FIRE_YES_NO_PANEL/NO");
        Assert.False(s.Game.IsShown(Page + "/FIRE_YES_NO_PANEL"));
        Assert.Empty(s.Server.RequestsTo(actions));

        s.Tap(Member_Row(s, "سیاوش") + "/MEMBER_PANEL/Marks/Actions/Fire");
        // Another row's relay in between must not change whom the open confirmation fires.
        Static_Data.member_line_Unique_Id = Prime;
        s.Server.ClearRequests();
        s.Tap(Page + "/FIRE_YES_NO_PANEL/YES");

        var sent = Assert.Single(s.Server.RequestsTo(actions));
        Assert.Equal(["Unique_ID", "CLAN_ID", "MEMBER_UNIQUE_ID", "COMMAND", "Check_Key"], sent.Keys);
        Assert.Equal(("1024", "P0505-01-000000630-SIAV", "FIRE"), (sent.Value("CLAN_ID"), sent.Value("MEMBER_UNIQUE_ID"), sent.Value("COMMAND")));
        Assert.False(s.Game.IsShown(Page + "/FIRE_YES_NO_PANEL"));
        Assert.Single(s.Server.RequestsTo(Read));
        // The world remembers: the fired member is gone from the list read again.
        Assert.DoesNotContain("سیاوش", s.Rows(Members, "MEMBER_PANEL/owner"));
        Assert.Contains("HEROES", s.Game.Sound.Effects);
    }

    [Fact]
    public async Task The_office_panel_shows_a_holders_office_or_the_five_offices_with_their_holders_and_assigns_to_the_member_who_opened_it()
    {
        await using var s = await Clan_Rule_Session.Create();
        Open(s);
        const string panel = Page + "/ROLE_ASSIGN_PANEL";

        s.Tap(Member_Row(s, "مهرداد") + "/MEMBER_PANEL/Marks/Actions/ROLE");
        Assert.True(s.Game.IsShown(panel + "/ROLE_ASSIGN_PANEL_IS_ASSIGNED"));
        Assert.Equal(("صدر اعظم", "مهرداد"), (s.Text(panel + "/ROLE_ASSIGN_PANEL_IS_ASSIGNED/ASSIGN_ROLE_DTL_TXT"), s.Text(panel + "/ROLE_ASSIGN_PANEL_IS_ASSIGNED/ASSIGN_ROLE_DTL_OWNER_TXT")));
        s.Tap(panel + "/Close_Btn");

        s.Tap(Member_Row(s, "سیاوش") + "/MEMBER_PANEL/Marks/Actions/ROLE");
        const string free = panel + "/ROLE_ASSIGN_PANEL_IS_NOT_ASSIGNED";
        Assert.True(s.Game.IsShown(free));
        // Every office below the king is held in the fixture clan: holders shown, no assign button.
        Assert.Equal("رکسانا", s.Text(free + "/Slot_3_OUTSIDE/ASSIGN_ROLE_DTL_OWNER_TXT_3_OUTSIDE"));
        Assert.Equal("AVATAR_12W", Picture(s, free + "/Slot_3_OUTSIDE/ASSIGN_ROLE_DTL_IMG_3_OUTSIDE"));
        Assert.False(s.Game.IsShown(free + "/Slot_3_OUTSIDE/ASSIGN_ROLE_DTL_OWNER_BTN_3_OUTSIDE"));

        // With the war office free, its button gives it to the member whose button opened the panel.
        s.Game.Node(free + "/Slot_6_WAR/ASSIGN_ROLE_DTL_OWNER_BTN_6_WAR").SetActive(true);
        s.Server.ClearRequests();
        s.Tap(free + "/Slot_6_WAR/ASSIGN_ROLE_DTL_OWNER_BTN_6_WAR");
        var sent = Assert.Single(s.Server.RequestsTo(Clan_Calls.Api_CLAN_ROLE_ASSIGN_DE_WS));
        Assert.Equal(("P0505-01-000000630-SIAV", "ASSIGN", "6_WAR"), (sent.Value("MEMBER_UNIQUE_ID"), sent.Value("COMMAND"), sent.Value("ROLE_ID")));
        Assert.False(s.Game.IsShown(panel));
        // Success runs the whole page again and tells the server's text.
        Assert.Single(s.Server.RequestsTo(Check));
        Assert.Equal("مقام دربار به روز شد", s.Message);
    }

    [Fact]
    public async Task The_chart_shows_each_office_holder_and_an_office_opens_its_eleven_authorities()
    {
        await using var s = await Clan_Rule_Session.Create();
        Open(s);
        const string chart = Member + "/Content/PAGE_2_CHART";

        s.Tap(Member + "/Menus/SELECT_MENU_2/Face");
        Assert.True(s.Game.IsShown(chart));
        Assert.Equal(2, s.Server.RequestsTo(Read).Count);
        Assert.Equal("کاوه", s.Text(chart + "/CHART_ROLE_6_WAR/CHART_ROLE_OWNER_6_WAR"));
        Assert.Equal("AVATAR_15", Picture(s, chart + "/CHART_ROLE_6_WAR/CHART_ROLE_BIG_6_WAR"));
        Assert.Equal("__CLAN_6_WAR", Picture(s, chart + "/CHART_ROLE_6_WAR/CHART_ROLE_SMALL_6_WAR"));

        s.Tap(chart + "/CHART_ROLE_1_KING/CHART_ROLE_BIG_1_KING");
        Assert.Equal("اختیارات شاهنشاه", s.Text(Page + "/ROLE_AUTH/CHART_DTL_HEADER"));
        s.Tap(Page + "/ROLE_AUTH/Close_Btn");
        s.Tap(chart + "/CHART_ROLE_6_WAR/CHART_ROLE_BIG_6_WAR");
        var marks = Clan_Rules.Authority_Marks.Select((m, i) => Picture(s, Page + "/ROLE_AUTH/Authority_" + (i + 1) + "/" + m.Mark)).ToList();
        Assert.Equal(["NOK", "NOK", "NOK", "OK", "NOK", "NOK", "NOK", "NOK", "NOK", "NOK", "OK"], marks);
    }

    [Fact]
    public async Task Menu_5_is_refused_to_a_plain_member_and_menus_3_to_6_store_the_read_for_their_pages()
    {
        await using var s = await Clan_Rule_Session.Create();
        Open(s);

        Static_Data.WA_VM_READ_DOODMAN = null;
        s.Tap(Member + "/Menus/SELECT_MENU_3/Face");
        Assert.Same(Hall(s).WA_VM_READ_DOODMAN, Static_Data.WA_VM_READ_DOODMAN);
        Assert.True(s.Game.IsShown(DOODMAN_View.Buildings_Path));
        // The buildings page leaves the members list and its highlight beneath.
        Assert.True(s.Game.IsShown(Member + "/Menus/SELECT_MENU_1/BUTTON_MEMBERS_SELECTED_PANEL"));
        s.Game.Node(DOODMAN_View.Buildings_Path).SetActive(false);

        foreach (var (menu, page) in new[] { (5, DOODMAN_View.Army_Path), (6, DOODMAN_View.Battles_Path) })
        {
            Static_Data.WA_VM_READ_DOODMAN = null;
            s.Tap(Member + "/Menus/SELECT_MENU_" + menu + "/Face");
            Assert.NotNull(Static_Data.WA_VM_READ_DOODMAN);
            Assert.True(s.Game.IsShown(page));
            s.Game.Node(page).SetActive(false);
        }

        Static_Data.WA_VM_READ_DOODMAN = null;
        s.Tap(Member + "/Menus/SELECT_MENU_4/Face");
        Assert.NotNull(Static_Data.WA_VM_READ_DOODMAN);
        Assert.False(s.Game.IsShown(Page));
        // The diplomacy stand-in comes back by showing the clan page, which runs it again.
        s.Server.ClearRequests();
        s.Tap(Scene_Paths.Clan_Diplomacy_Page + "/Back_Btn");
        Assert.True(s.Game.IsShown(Member));
        Assert.Single(s.Server.RequestsTo(Check));

        // As a plain member: nothing of the menu happens but the warning.
        s.Change(Read, r =>
        {
            foreach (var m in r["IT_S02_CLAN_MEMBERS"]!.AsArray())
                if (m!["MEMBER_UNIQUE_ID"]!.GetValue<string>() == King) m["ROLE_ID"] = "10_REGULAR";
        });
        s.Tap(Member + "/Menus/SELECT_MENU_1/Face");
        s.Game.Sound.Clear();
        s.Tap(Member + "/Menus/SELECT_MENU_5/Face");
        Assert.Equal((Clan_Rules.Army_Refusal, "W"), (s.Message, Icon(s)));
        Assert.False(s.Game.IsShown(DOODMAN_View.Army_Path));
        Assert.Equal(1, Hall(s).selected_menu);
        Assert.DoesNotContain("EFF_01_CLICK", s.Game.Sound.Effects);
        // The plain member's role may leave: the leave button works and no swap is offered.
        Assert.True(s.Game.Node(Strip + "/BUTTON_EXIT").RequireComponent<Button>().Interactable);
        Assert.False(s.Game.IsShown(Strip + "/SWAP_KING_Panel"));
        Assert.False(s.Game.IsShown(Strip + "/King_Message/KING_MSG_BTN"));
    }

    [Theory]
    [InlineData("  ab  ", "پیام دودمان باید حداقل 3 کاراکتر باشد!")]
    [InlineData(null, "پیام دودمان باید حداکثر 300 کاراکتر باشد!")]
    public async Task A_kings_message_outside_3_to_300_characters_is_refused_and_nothing_is_sent(string? typed, string refusal)
    {
        await using var s = await Clan_Rule_Session.Create();
        Open(s);
        s.Tap(Strip + "/King_Message/KING_MSG_BTN");
        Type(s, Page + "/KING_MSG_CHANGE_PANEL/KING_MSG_INPUT_FIELD", typed ?? new string('پ', 301));

        s.Tap(Page + "/KING_MSG_CHANGE_PANEL/Send_Btn");

        Assert.Equal((refusal, "W"), (s.Message, Icon(s)));
        Assert.Empty(s.Server.RequestsTo(Clan_Calls.Api_CLAN_CHANGE_KING_MSG_WS));
        Assert.True(s.Game.IsShown(Page + "/KING_MSG_CHANGE_PANEL"));
    }

    [Fact]
    public async Task A_kings_message_goes_trimmed_with_quotes_backslashes_and_newlines_intact_and_shows_the_stored_message()
    {
        await using var s = await Clan_Rule_Session.Create();
        Open(s);
        const string message = "یاران \"پارس\"\\ بشتابید\nنبرد نزدیک است";
        s.Tap(Strip + "/King_Message/KING_MSG_BTN");
        Type(s, Page + "/KING_MSG_CHANGE_PANEL/KING_MSG_INPUT_FIELD", "  " + message + "\t ");

        s.Tap(Page + "/KING_MSG_CHANGE_PANEL/Send_Btn");

        var sent = Assert.Single(s.Server.RequestsTo(Clan_Calls.Api_CLAN_CHANGE_KING_MSG_WS));
        Assert.Equal(("1024", message), (sent.Value("CLAN_ID"), sent.Value("KING_MSG")));
        Assert.False(s.Game.IsShown(Page + "/KING_MSG_CHANGE_PANEL"));
        Assert.Equal(message, s.Text(Strip + "/King_Message/KING_MSG_TXT"));
        // The next read brings the stored message back.
        s.Tap(Member + "/Menus/SELECT_MENU_1/Face");
        Assert.Equal(message, s.Text(Strip + "/King_Message/KING_MSG_TXT"));
    }

    [Theory]
    [InlineData(null, "پیام دودمان")]
    [InlineData("", "shown before")]
    public async Task A_read_without_a_message_shows_the_caption_and_an_empty_one_keeps_the_text_shown_before(string? king_msg, string shown)
    {
        await using var s = await Clan_Rule_Session.Create();
        Open(s);
        s.Game.Node(Strip + "/King_Message/KING_MSG_TXT").RequireComponent<Label>().Text = "shown before";
        s.Change(Read, r => { if (king_msg == null) r.AsObject().Remove("KING_MSG"); else r["KING_MSG"] = king_msg; });

        s.Tap(Member + "/Menus/SELECT_MENU_1/Face");

        Assert.Equal(shown, s.Text(Strip + "/King_Message/KING_MSG_TXT"));
    }

    [Fact]
    public async Task An_outsider_sees_the_founding_marks_and_every_clan_with_the_button_its_row_allows()
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Server.On(Check, StubReply.Text(No_Clan(silver: 199_999)));
        Open(s);

        var list = Assert.Single(s.Server.RequestsTo(List));
        Assert.Equal(["Unique_ID", "CLAN_ID", "Check_Key"], list.Keys);
        Assert.Equal("-1", list.Value("CLAN_ID"));
        Assert.True(s.Game.IsShown(Outsider));
        Assert.Equal(["OK", "OK", "OK", "NOK"],
            ((string[])["Req_1/REQ_2STAR", "Req_2/REQ_MAHESTAN", "Req_3/REQ_GOLD", "Req_4/REQ_SILVER"]).Select(r => Picture(s, Outsider + "/Founding/" + r)));
        Assert.Equal(3, Hall(s).reqs);

        string Button_Of(string clan) =>
            ((string[])["join_btn", "req_btn", "cancel_req_btn"]).SingleOrDefault(b => s.Game.IsShown(Row_With(s, Clans, "clan_name", clan) + "/" + b)) ?? "none";
        Assert.Equal(["join_btn", "req_btn", "cancel_req_btn", "none", "none", "join_btn"],
            ((string[])["مادها", "پارتیان", "سکاها", "ساسانیان", "کیانیان", "پیشدادیان"]).Select(Button_Of));
        var medes = Row_With(s, Clans, "clan_name", "مادها");
        Assert.Equal(("1031", "30 / 12", "سطح دهکده ها: 1", "FLAG_007"),
            (s.Text(medes + "/clan_id"), s.Text(medes + "/filled_amount"), s.Text(medes + "/min_req"), Picture(s, medes + "/flag_image")));

        // Three marks met: the create button answers with the refusal and opens nothing.
        s.Tap(Outsider + "/Founding/CREATE_CLAN");
        Assert.Equal((Clan_Rules.Founding_Refusal, "E"), (s.Message, Icon(s)));
        Assert.False(s.Game.IsShown(Page + "/CREATE_CLAN_PANEL"));
    }

    [Fact]
    public async Task Below_council_house_15_every_list_button_only_tells_the_level_and_sends_nothing()
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Server.On(Check, StubReply.Text(No_Clan(mahestan: 14)));
        Open(s);

        foreach (var (clan, button) in new[] { ("مادها", "join_btn"), ("سکاها", "cancel_req_btn") })
        {
            s.Tap(Row_With(s, Clans, "clan_name", clan) + "/" + button);
            Assert.Equal(("حداقل سطح مهستان برای پیوست به دودمان: 15 - فعلی: 14", "E"), (s.Message, Icon(s)));
        }
        Assert.Empty(s.Server.RequestsTo(Clan_Calls.Api_CLAN_JOIN_WS));
    }

    [Fact]
    public async Task A_search_lists_the_clan_asked_for_and_a_join_answered_680_lists_every_clan_again()
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Server.On(Check, StubReply.Text(No_Clan()));
        Open(s);
        s.Server.ClearRequests();

        Set(s, Outsider + "/Clans/Search/DOODMAN_SEARCH_CLAN_ID", "12a");
        s.Tap(Outsider + "/Clans/Search/SEARCH_BTN");
        Assert.Equal((Clan_Rules.Search_Refusal, "W"), (s.Message, Icon(s)));
        Assert.Empty(s.Server.RequestsTo(List));

        s.Server.On(List, StubReply.Text("[]"));
        Type(s, Outsider + "/Clans/Search/DOODMAN_SEARCH_CLAN_ID", " 1031 ");
        s.Tap(Outsider + "/Clans/Search/SEARCH_BTN");
        Assert.Equal("1031", Assert.Single(s.Server.RequestsTo(List)).Value("CLAN_ID"));
        // No clan found: an empty list with its short line, not a message without text.
        Assert.True(s.Game.IsShown(Outsider + "/Clans/CLAN_LIST_EMPTY"));
        Assert.Empty(s.Rows(Clans, "clan_name"));
        s.Server.Forget(List);

        Type(s, Outsider + "/Clans/Search/DOODMAN_SEARCH_CLAN_ID", "");
        s.Tap(Outsider + "/Clans/Search/SEARCH_BTN");
        s.Server.On(Clan_Calls.Api_CLAN_JOIN_WS, StubReply.Text("""{"Result_Type":"W","Result_No":680,"Result_Short_Text":"ظرفیت پر است"}"""));
        s.Server.ClearRequests();
        s.Tap(Row_With(s, Clans, "clan_name", "پارتیان") + "/req_btn");

        var join = Assert.Single(s.Server.RequestsTo(Clan_Calls.Api_CLAN_JOIN_WS));
        Assert.Equal(["Unique_ID", "CLAN_ID", "COMMAND", "Check_Key"], join.Keys);
        Assert.Equal(("1045", "REQ"), (join.Value("CLAN_ID"), join.Value("COMMAND")));
        Assert.Equal(("ظرفیت پر است", "W"), (s.Message, Icon(s)));
        Assert.Equal("-1", Assert.Single(s.Server.RequestsTo(List)).Value("CLAN_ID"));
        Assert.Equal(6, s.Rows(Clans, "clan_name").Count);
        Assert.False(s.Game.IsShown(Outsider + "/Clans/CLAN_LIST_EMPTY"));
    }

    [Fact]
    public async Task Leaving_asks_first_then_the_page_starts_again_as_an_outsider_and_joining_brings_the_member_view_back()
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Change(Read, r =>
        {
            foreach (var role in r["IT_S05_CLAN_ROLES"]!.AsArray()) role!["CAN_LEAVE_CLAN"] = 1;
        });
        Open(s);

        s.Tap(Strip + "/BUTTON_EXIT");
        Assert.True(s.Game.IsShown(Page + "/LEAVE_YES_NO_PANEL"));
        s.Tap(Page + "/LEAVE_YES_NO_PANEL/YES");

        Assert.Equal("1024", Assert.Single(s.Server.RequestsTo(Clan_Calls.Api_CLAN_LEAVE_WS)).Value("CLAN_ID"));
        Assert.False(s.Game.IsShown(Page + "/LEAVE_YES_NO_PANEL"));
        Assert.True(s.Game.IsShown(Outsider));
        Assert.Equal(4, Hall(s).reqs);

        s.Tap(Row_With(s, Clans, "clan_name", "مادها") + "/join_btn");
        Assert.True(s.Game.IsShown(Member));
    }

    [Fact]
    public async Task The_founding_form_checks_then_sends_its_keys_in_order_with_the_bare_prefix_for_no_link_and_the_flag_wrapping()
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Server.On(Check, StubReply.Text(No_Clan()));
        Open(s);
        s.Server.ClearRequests();
        s.Tap(Outsider + "/Founding/CREATE_CLAN");
        const string form = Page + "/CREATE_CLAN_PANEL/Form_Body";
        Assert.True(s.Game.IsShown(form));
        Assert.Equal("تاسیس دودمان", s.Text(form + "/TASIS_TEXT"));

        Type(s, form + "/Texts/DOODMAN_NAME_INPUT_CREATE_Line/DOODMAN_NAME_INPUT_CREATE", "مهر");
        Type(s, form + "/Texts/DOODMAN_DESC_INPUT_CREATE_Line/DOODMAN_DESC_INPUT_CREATE", "راستی \"و\" داد");
        for (int k = 1; k <= 5; k++)
            Type(s, form + $"/Texts/DOODMAN_RANK_{k}_INPUT_CREATE_Line/DOODMAN_RANK_{k}_INPUT_CREATE", k == 5 ? "سپه" : "رده" + k);
        Set(s, form + "/Choices/Link/TELEGRAM_LINK", "https://t.me/mehr");
        s.Tap(Page + "/CREATE_CLAN_PANEL/CREATE_CLAN_FINAL");
        Assert.Equal(("لینک تلگرام نباید با https://t.me/ شروع شود", "E"), (s.Message, Icon(s)));
        Assert.Empty(s.Server.RequestsTo(Clan_Calls.Api_CLAN_CREATE_WS));

        Type(s, form + "/Choices/Link/TELEGRAM_LINK", "   ");
        s.Tap(form + "/Choices/Flag/FLAG_CHANGE_LEFT");
        Assert.Equal("FLAG_111", Picture(s, form + "/Choices/Flag/CREATE_FLAG_IMG"));
        s.Tap(form + "/Choices/Levels/Level_4/Face");
        s.Game.Node(form + "/Choices/Approval/Switch_BG/SWITCH_JOIN_WITH_APPROVE").RequireComponent<Slider>().Value = 1;
        s.Tap(Page + "/CREATE_CLAN_PANEL/CREATE_CLAN_FINAL");

        var sent = Assert.Single(s.Server.RequestsTo(Clan_Calls.Api_CLAN_CREATE_WS));
        Assert.Equal(["Unique_ID", "CLAN_NAME", "CLAN_DESC", "CLAN_FLAG", "APPROVE_TO_JOIN", "MIN_LEVEL_TO_APPLY",
            "RANK_DESC_1", "RANK_DESC_2", "RANK_DESC_3", "RANK_DESC_4", "RANK_DESC_5", "TELEGRAM_LINK", "Check_Key"], sent.Keys);
        Assert.Equal(["مهر", "راستی \"و\" داد", "111", "1", "4", "رده1", "رده2", "رده3", "رده4", "سپه", "https://t.me/"],
            sent.Keys.Skip(1).Take(11).Select(k => sent.Value(k)!));
        // Founded: the top bar reads again and the page starts over.
        Assert.False(s.Game.IsShown(Page + "/CREATE_CLAN_PANEL"));
        Assert.Single(s.Server.RequestsTo(Check));
    }

    [Fact]
    public async Task Editing_fills_the_form_from_the_clan_shows_the_link_without_its_prefix_and_saving_untouched_sends_it_all_back()
    {
        await using var s = await Clan_Rule_Session.Create();
        Open(s);
        s.Tap(Strip + "/BUTTON_EDIT");
        const string form = Page + "/EDIT_CLAN_PANEL/Form_Body";
        Assert.True(s.Game.IsShown(form));
        Assert.Equal("ویرایش دودمان", s.Text(form + "/TASIS_TEXT"));
        Assert.Equal("hakhamaneshian", s.Game.Node(form + "/Choices/Link/TELEGRAM_LINK").RequireComponent<InputField>().Text);
        Assert.False(s.Game.Node(form + "/Texts/DOODMAN_NAME_INPUT_CREATE_Line/DOODMAN_NAME_INPUT_CREATE").RequireComponent<InputField>().Interactable);
        Assert.Equal("FLAG_042", Picture(s, form + "/Choices/Flag/CREATE_FLAG_IMG"));

        s.Tap(Page + "/EDIT_CLAN_PANEL/DO_EDIT");

        var sent = Assert.Single(s.Server.RequestsTo(Clan_Calls.Api_CLAN_EDIT_WS));
        Assert.Equal(["هخامنشیان", "پندار نیک، گفتار نیک، کردار نیک", "42", "1", "2", "شاهنشاه", "بزرگان", "آزادگان", "دلیران", "سربازان", "https://t.me/hakhamaneshian"],
            sent.Keys.Skip(1).Take(11).Select(k => sent.Value(k)!));
        Assert.Equal(("داده های دودمان به روز رسانی شد", "S"), (s.Message, Icon(s)));
        Assert.False(s.Game.IsShown(Page + "/EDIT_CLAN_PANEL"));
        Assert.True(s.Game.IsShown(Member));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "1")]
    [InlineData(2, "1")]
    [InlineData(7, "1")]
    public async Task The_approval_switch_holds_a_stored_value_as_off_or_on_and_sends_it_back_so(int stored, string sent_back)
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Change("api/Page_1_/CLAN_READ_WS", c => c["WA_S01_CLAN_IDS"]!["APPROVE_TO_JOIN"] = stored);
        Open(s);
        s.Tap(Strip + "/BUTTON_EDIT");

        s.Tap(Page + "/EDIT_CLAN_PANEL/DO_EDIT");

        var sent = Assert.Single(s.Server.RequestsTo(Clan_Calls.Api_CLAN_EDIT_WS));
        Assert.Equal(sent_back, sent.Value("APPROVE_TO_JOIN"));
    }

    [Fact]
    public async Task A_refused_edit_reopens_the_form_with_what_was_typed_while_the_page_behind_stays_empty()
    {
        await using var s = await Clan_Rule_Session.Create();
        Open(s);
        s.Server.On(Clan_Calls.Api_CLAN_EDIT_WS, StubReply.Text("""{"Result_Type":"E","Result_No":612,"Result_Short_Text":"نام تکراری"}"""));
        s.Tap(Strip + "/BUTTON_EDIT");
        const string form = Page + "/EDIT_CLAN_PANEL/Form_Body";
        Type(s, form + "/Texts/DOODMAN_DESC_INPUT_CREATE_Line/DOODMAN_DESC_INPUT_CREATE", "شعار تازه");

        s.Tap(Page + "/EDIT_CLAN_PANEL/DO_EDIT");

        Assert.Equal(("نام تکراری", "E"), (s.Message, Icon(s)));
        Assert.True(s.Game.IsShown(form));
        Assert.Equal("شعار تازه", s.Game.Node(form + "/Texts/DOODMAN_DESC_INPUT_CREATE_Line/DOODMAN_DESC_INPUT_CREATE").RequireComponent<InputField>().Text);
        Assert.False(s.Game.IsShown(Member));
    }

    [Fact]
    public async Task The_avatar_opens_the_members_player_page_over_the_clan_page()
    {
        await using var s = await Clan_Rule_Session.Create();
        Open(s);

        s.Tap(Member_Row(s, "آتوسا") + "/MEMBER_PANEL/Avatar");

        Assert.True(s.Game.IsShown(Scene_Paths.King_Info_Page));
        Assert.Equal(("P0504-01-000000420-ATOS", "X"), (Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED?.Unique_Id, Static_Data.From_overlay));
        s.Tap(Scene_Paths.King_Info_Page + "/Back_Btn");
        Assert.True(s.Game.IsShown(Member));
    }

    [Theory]
    [InlineData("DASHBOARD", true)]
    [InlineData("", false)]
    public async Task Back_returns_to_where_the_page_was_opened_from(string source, bool dashboard)
    {
        await using var s = await Clan_Rule_Session.Create();
        Open(s);
        Static_Data.DOODMAN_SOURCE = source;

        s.Tap(Strip + "/Back_Btn");

        Assert.Equal(dashboard, s.Game.IsShown(Scene_Paths.Dashboard_Page));
        Assert.Equal(dashboard, !s.Game.IsShown(Page));
        Assert.Equal("", Static_Data.DOODMAN_SOURCE);
    }

    [Fact]
    public async Task From_the_village_back_makes_the_village_page_once_and_the_next_showing_clears_it()
    {
        await using var s = await Clan_Rule_Session.Create();
        Open(s);
        Static_Data.DOODMAN_SOURCE = "VILLAGE";

        s.Tap(Strip + "/Back_Btn");

        var parent = s.Game.Node(Scene_Paths.Dashboard_Page_Parent);
        Assert.Single(parent.Children, c => c.ActiveSelf);
        Assert.False(s.Game.IsShown(Page));
        Open(s);
        Assert.DoesNotContain(parent.Children, c => !c.IsDestroyed);
    }

    [Fact]
    public async Task A_later_call_gets_its_full_retries_after_earlier_failures_on_the_page()
    {
        await using var s = await Clan_Rule_Session.Create();
        // The read fails eight times before answering, then a member action fails nine times before answering.
        s.Server.On(Read, [.. Enumerable.Repeat(StubReply.Drop(), 8), StubReply.Text(File.ReadAllText(Path.Combine(Startup.Start_Up.World_Folder, Read + ".json")))]);
        Open(s);
        Assert.True(s.Game.IsShown(Member));

        s.Server.On(Clan_Calls.Api_CLAN_MEMBER_ACTIONS_WS, [.. Enumerable.Repeat(StubReply.Drop(), 9), StubReply.Text("""{"Result_Type":"S","Result_No":670,"Result_Short_Text":"ok"}""")]);
        s.Tap(Member_Row(s, "رکسانا") + "/MEMBER_PANEL/Marks/Actions/Rank_up");

        Assert.Equal(10, s.Server.RequestsTo(Clan_Calls.Api_CLAN_MEMBER_ACTIONS_WS).Count);
        Assert.DoesNotContain(s.Handed, h => h?.Result_No == 410);
        Assert.Equal("ok", s.Message);
    }
}
