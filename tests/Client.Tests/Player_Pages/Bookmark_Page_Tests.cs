/*
 * Drives the bookmark list page against a stub server, from the top bar's button through the
 * requests and cards to the search panel and the player page. Each test creates its own
 * Player_Session, opens the page with Open, and then checks the cards, the recorded requests and
 * the message shown. A reply set with Server.On must be in place before the call that reads it, so
 * tests that replace the first read set it before Open. The tests check static data as well, and
 * their shared xunit collection keeps them from running in parallel with each other.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Bookmarks;
using Assets.Scripts.Pages.King_Info;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Player_Pages;

[Collection(StaticDataCollection.Name)]
public sealed class Bookmark_Page_Tests
{
    private const string B = Bookmark_View.Path;
    /// <summary>
    /// The stub world's second bookmark, after Liked_Rival; several tests depend on that order.
    /// </summary>
    private const string Dari = "P0507-04-000000208-DARI";

    /// <summary>
    /// Goes in through the header's own handler, then settles, so the list has been read and its
    /// cards filled before a test looks at the page.
    /// </summary>
    private static BOOKMARK_C Open(Player_Session s)
    {
        s.Game.Node(Scene_Paths.Header).RequireComponent<Assets.Scripts.Pages.Header.Header>().OPEN_BOOKMARK_LIST();
        s.Settle();
        return s.Game.Node(B).RequireComponent<BOOKMARK_C>();
    }

    /// <summary>
    /// Skips hidden children, so only the cards a player would see are counted, in their order
    /// under the parent.
    /// </summary>
    private static List<_BOOKMARK_LINE_C> Cards(Engine.Node parent)
        => parent.Children.Where(c => c.ActiveSelf).Select(c => c.RequireComponent<_BOOKMARK_LINE_C>()).ToList();

    [Fact]
    public async Task The_top_bar_shows_the_bookmarks_as_cards_seven_to_a_row()
    {
        await using var s = await Player_Session.Create();
        var page = Open(s);
        var sent = s.Server.RequestsTo(BOOKMARK_C.Api_BOOKMARKS_READ_WS).Single();
        // The comparison is of a sequence, so the order of the keys counts as well as their names.
        Assert.Equal(["Unique_ID", "Check_Key"], sent.Keys);
        Assert.Equal(Player_Session.Own, sent.Value("Unique_ID"));
        var cards = Cards(page.VILLAGES_Row_Parent);
        Assert.Equal([Player_Session.Liked_Rival, Dari], cards.Select(c => c.WA_VM_BOOKMARKS!.SLOT_UNIQUE_ID));
        // The second card is the village with a clan flag and a role; the first has neither and
        // serves for the empty pictures below.
        var c = cards[1];
        Assert.Equal(("سوسا", "داریوش"), (c.villname.Text, c.owner.Text));
        Assert.Equal(c.WA_VM_BOOKMARKS!.SLOT_satrapi + "," + c.WA_VM_BOOKMARKS.SLOT_city, c.address.Text);
        Assert.False(string.IsNullOrEmpty(c.WA_VM_BOOKMARKS.SLOT_satrapi));
        Assert.Equal(("FLAG_007", "__CLAN_3_OUTSIDE"), (c.flag.SpriteName, c.role.SpriteName));
        // Flag 1000 and an empty role keep the empty pictures.
        Assert.Equal(("EMPTY", "EMPTY"), (cards[0].flag.SpriteName, cards[0].role.SpriteName));

        var card = c.Node.Rect.Computed;
        // Seven cards at the upper bound take 7 × 0.1428 = 0.9996 of the reference width and still
        // fit, while eight at the lower bound would need 8 × 0.13 = 1.04 and would not.
        Assert.InRange(card.Width, page.VILLAGES_REF.Rect.Computed.Width * 0.13f, page.VILLAGES_REF.Rect.Computed.Width * 0.1428f);
        Assert.Equal(card.Width * 1.4f, card.Height, 1);
        // An equal Y puts the second card beside the first, not below it.
        Assert.Equal(card.Y, cards[0].Node.Rect.Computed.Y);
        Assert.False(s.Game.IsShown(Player_Session.P));
    }

    [Fact]
    public async Task A_card_opens_the_player_page_of_its_id_once_however_often_the_list_was_read()
    {
        await using var s = await Player_Session.Create();
        var page = Open(s);
        // Closing and opening again reads the list twice. A card whose tap handler were added on
        // each read would open the player page twice, and the single-request check below would
        // fail.
        page.CLOSE();
        page = Open(s);
        s.Server.ClearRequests();
        // The card's name is taken from the live row. Children counts hidden rows too, so index 1
        // is Dari's card only while the shown rows come first.
        s.Game.Tap(B + "/Box/VILLAGES_Row_Parent_View/Viewport/VILLAGES_Row_Parent/" + page.VILLAGES_Row_Parent.Children[1].Name + "/Avatar_Btn");
        s.Settle();
        Assert.False(s.Game.IsShown(B));
        Assert.True(s.Game.IsShown(Player_Session.P));
        Assert.Equal(Dari, Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED!.Unique_Id);
        // The id-only record makes the page read the village first, once.
        Assert.Single(s.Server.RequestsTo(King_Info_Page_C.Single_Map_WS));
        Assert.Equal(Dari, s.Server.RequestsTo(King_Info_Page_C.Single_Map_WS)[0].Value("Unique_ID"));
    }

    [Fact]
    public async Task The_list_follows_the_bookmarks_the_player_page_adds_and_removes()
    {
        await using var s = await Player_Session.Create();
        // The list starts as Liked_Rival, Dari. Adding Rival puts it last, and the second
        // DO_BOOKMARK removes Liked_Rival because it is already bookmarked, which leaves Dari,
        // Rival.
        var player = s.Open(Player_Session.Rival);
        player.DO_BOOKMARK();
        s.Settle();
        player.Close();
        s.Open(Player_Session.Liked_Rival).DO_BOOKMARK();
        s.Settle();
        var page = Open(s);
        Assert.Equal([Dari, Player_Session.Rival], Cards(page.VILLAGES_Row_Parent).Select(c => c.WA_VM_BOOKMARKS!.SLOT_UNIQUE_ID));
    }

    [Theory]
    [InlineData(680, false)]
    [InlineData(355, true)]
    public async Task A_refused_bookmark_read_shows_the_text_and_680_closes_the_page(int result, bool stays)
    {
        await using var s = await Player_Session.Create();
        // A refusal arrives in the same array shape as a list of bookmarks, so its one record must
        // be recognised as a result and not drawn as a card. Number 680 also closes the page; 355
        // leaves it open.
        s.Server.On(BOOKMARK_C.Api_BOOKMARKS_READ_WS, StubReply.Json(new[] { new { Result_Type = "W", Result_No = result, Result_Short_Text = "فهرستی نیست" } }));
        var page = Open(s);
        Assert.Equal("فهرستی نیست", s.Message);
        Assert.Equal(stays, s.Game.IsShown(B));
        Assert.Empty(Cards(page.VILLAGES_Row_Parent));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task An_empty_list_shows_the_empty_state_without_a_message()
    {
        await using var s = await Player_Session.Create();
        // An empty array is a valid answer with no bookmarks. A reply with no body at all is an
        // error instead, routed as 457 in the last test.
        s.Server.On(BOOKMARK_C.Api_BOOKMARKS_READ_WS, StubReply.Text("[]"));
        var page = Open(s);
        Assert.True(page.Bookmarks_Empty.ActiveSelf);
        Assert.Equal("", s.Message);
        Assert.True(s.Game.IsShown(B));
    }

    [Theory]
    [InlineData("ab", "VILL", "حداقل 3 کاراکتر برای جستجوی دهکده لازم است")]
    [InlineData("", "KING", "حداقل 3 کاراکتر برای جستجوی ملکه یا پادشاه لازم است")]
    public async Task A_search_of_fewer_than_three_characters_warns_and_sends_nothing(string text, string kind, string warning)
    {
        await using var s = await Player_Session.Create();
        var page = Open(s);
        page.Search_Click();
        // The typed texts are 2 and 0 characters long, both under the limit of 3, and each search
        // kind has its own warning.
        s.Game.Type_Into((kind == "VILL" ? page.Vill_Name_Input : page.King_Name_Input).Node, text);
        // Clears the read made by opening the page, so the empty request list below speaks for the
        // search alone.
        s.Server.ClearRequests();
        s.Game.Tap((kind == "VILL" ? page.Vill_Name_Input : page.King_Name_Input).Node.Parent!.Require((kind == "VILL" ? "Vill" : "King") + "_Name_Input_Btn"));
        Assert.Equal(warning, s.Message);
        Assert.Equal("W", s.Message_Icon);
        Assert.Empty(s.Server.Requests);
    }

    /// <summary>
    /// The options do not start at satrapy 1. Indexes 0 to 10 stand for 5 to 15 and 11 to 14 wrap
    /// round to 1 to 4, which is (index + 4) % 15 + 1: index 10 gives 15, index 11 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, "5")]
    [InlineData(10, "15")]
    [InlineData(11, "1")]
    [InlineData(14, "4")]
    public async Task The_dropdown_index_names_the_satrapy_sent(int index, string satrapy)
    {
        await using var s = await Player_Session.Create();
        var page = Open(s);
        page.Search_Click();
        Assert.Equal(BOOKMARK_C.Satrapy_Options, page.DR_SATRAPI.Options.Count);
        page.DR_SATRAPI.Value = index;
        // The quote inside the name checks that the request body escapes it, since the value is
        // compared after the body has been parsed.
        s.Game.Type_Into(page.King_Name_Input.Node, "کور\"ش");
        s.Game.Tap(page.King_Name_Input.Node.Parent!.Require("King_Name_Input_Btn"));
        s.Settle();
        var sent = s.Server.RequestsTo(BOOKMARK_C.Api_SEARCH_READ_WS).Single();
        Assert.Equal(["Unique_ID", "TEXT_NAME", "VILL_KING", "SATRAPI", "Check_Key"], sent.Keys);
        Assert.Equal(("کور\"ش", "KING", satrapy), (sent.Value("TEXT_NAME"), sent.Value("VILL_KING"), sent.Value("SATRAPI")));
    }

    [Fact]
    public async Task Search_hits_become_cards_and_a_search_answered_680_keeps_the_panel_and_its_text()
    {
        await using var s = await Player_Session.Create();
        var page = Open(s);
        s.Game.Tap(B + "/Box/Search_Btn");
        s.Game.Type_Into(page.Vill_Name_Input.Node, "پاسار");
        s.Game.Tap(B + "/Box/Search_Panel/Search_Bar/Vill_Name_Input_Btn");
        s.Settle();
        Assert.Equal([Player_Session.Own, "P0504-02-000000019-KURO"], Cards(page.SEARCH_Row_Parent).Select(c => c.WA_VM_BOOKMARKS!.SLOT_UNIQUE_ID));

        // The second search runs with the first one's cards still showing, so the empty check
        // below proves that a refused search clears them.
        s.Game.Type_Into(page.Vill_Name_Input.Node, "نیست‌شده");
        s.Game.Tap(page.Vill_Name_Input.Node.Parent!.Require("Vill_Name_Input_Btn"));
        s.Settle();
        Assert.Equal("دهکده‌ای با این نام یافت نشد", s.Message);
        Assert.True(s.Game.IsShown(B + "/Box/Search_Panel"));
        Assert.Equal("نیست‌شده", page.Vill_Name_Input.Text);
        Assert.Empty(Cards(page.SEARCH_Row_Parent));

        page._CLOSE_Search();
        Assert.False(s.Game.IsShown(B + "/Box/Search_Panel"));
        // Bookmarks and search hits have separate row parents, so searching leaves the two
        // bookmark cards as they were.
        Assert.Equal(2, Cards(page.VILLAGES_Row_Parent).Count);
    }

    [Theory]
    [InlineData(BOOKMARK_C.Api_BOOKMARKS_READ_WS, "Error in Read BOOKMARKSE")]
    [InlineData(BOOKMARK_C.Api_SEARCH_READ_WS, "Error in Read Search")]
    public async Task An_empty_reply_routes_457_and_an_unreadable_one_451(string path, string text)
    {
        await using var s = await Player_Session.Create();
        // The replies are used in turn: the first read gets the empty body, the second the
        // unreadable one.
        s.Server.On(path, [StubReply.Empty(), StubReply.InvalidJson()]);
        var page = Open(s);
        Action read = path == BOOKMARK_C.Api_BOOKMARKS_READ_WS ? () => Start(page.BOOKMARKS_READ_WS()) : () =>
        {
            // Five characters, enough to pass the check for three, so the search is really sent.
            page.Vill_Name_Input.Text = "پاسار";
            page.SEARCH_VILL();
        };
        // For the bookmark path, Open has already used up the empty reply. The search path has
        // sent nothing yet and needs its first read here.
        if (path == BOOKMARK_C.Api_SEARCH_READ_WS) read();
        s.Game.RunUntil(() => s.Game.Handed.Count > 0, 100);
        var handed = s.Game.Handed[^1]!;
        Assert.Equal((457, text, "E"), (handed.Result_No, handed.Result_Short_Text, handed.Result_Type));
        read();
        s.Game.RunUntil(() => s.Game.Handed.Count > 1, 100);
        Assert.Equal(451, s.Game.Handed[^1]!.Result_No);
        Assert.False(s.Game.IsShown("Loader_Panel"));

        void Start(Assets.Scripts.Net.Call_Sheet<List<Assets.Scripts.ViewModels.VM_BOOKMARKS>> sheet) => page.Start_Call(sheet);
    }
}
