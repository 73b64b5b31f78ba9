/*
 * Drives the diplomacy page end to end against a stub server. A test opens a session through Open,
 * which brings up the clan page and taps its diplomacy menu, then acts by tapping scene paths and
 * checks what is shown and which requests the server recorded. Fixture replies are altered before
 * the page opens, because the reads run on opening. The constants build the scene paths from the
 * page's own path, so a moved node is corrected in one place.
 */
using System.Text.Json.Nodes;
using Assets.Scripts;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Clans;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine.UI;

namespace Client.Tests.Clans;

/// <summary>The diplomacy page as the fixture king of clan 1024 uses it: the relation tabs, the search and the declarations.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Clan_Diplomacy_Tests
{
    private const string Page = Clan_Diplomacy_View.Path;
    /// <summary>
    /// The four relation tabs draw into this same list, so a test that switches tabs reads this
    /// path again and sees the new tab's rows.
    /// </summary>
    private const string Rows = Page + "/Content/Sub_ALLIEMENTS/Relations/CLAN_LIST_scrollview/Viewport/Content";
    private const string Search = Page + "/Content/Sub_NEW_ALLIEMENTS";
    private const string Card = Search + "/Sub_NEW_ALLIEMENTS_DTL";
    private const string Read = Clan_Calls.Api_CLAN_READ_ALLIES_WS;
    private const string Find = Clan_Calls.Api_CLAN_NEW_ALLY_INFO_WS;
    private const string Declare = Clan_Calls.Api_CLAN_DECLARE_POLICY_WS;

    /// <summary>
    /// The arrange step runs before the clan page is activated, so a changed reply is already in
    /// place when the page asks for it. Settling before the menu tap lets the clan page finish its
    /// own work first. The caller owns the session and disposes it with await using.
    /// </summary>
    private static async Task<Clan_Rule_Session> Open(Action<Clan_Rule_Session>? arrange = null)
    {
        var s = await Clan_Rule_Session.Create();
        arrange?.Invoke(s);
        s.Game.Node(Scene_Paths.Clan_Page).SetActive(true);
        s.Settle();
        s.Tap(Scene_Paths.Clan_Page + "/IN_DOODMAN/Menus/SELECT_MENU_4/Face");
        return s;
    }

    /// <summary>
    /// The tab number becomes part of the node name, so it has to be 1 to 4.
    /// </summary>
    private static void Tab(Clan_Rule_Session s, int tab) => s.Tap(Page + "/Content/Sub_ALLIEMENTS/Tabs/TAB_" + tab + "/Face");

    /// <summary>
    /// A missing sprite name becomes an empty string, which keeps the picture comparable inside
    /// tuples of plain strings.
    /// </summary>
    private static string Picture(Clan_Rule_Session s, string path) => s.Game.Node(path).RequireComponent<Image>().SpriteName ?? "";

    /// <summary>
    /// Typing does not search; the search button is tapped separately, which lets a test check what
    /// an edit alone does to the page.
    /// </summary>
    private static void Type_Code(Clan_Rule_Session s, string code) => s.Game.Type_Into(s.Game.Node(Search + "/Search/NEW_CLAN_CODE"), code);

    /// <summary>
    /// Gives access to the page's component, to read its permission flags or to call its handlers
    /// without going through buttons.
    /// </summary>
    private static DIPLOMACY_C Diplomacy(Clan_Rule_Session s) => s.Game.Node(Page).RequireComponent<DIPLOMACY_C>();

    /// <summary>The king's role in the fixture clan read with the three declaration flags replaced.</summary>
    private static void King_May(Clan_Rule_Session s, int ally, int war, int peace) => s.Change(Clan_Calls.Api_CLAN_READ_WS, r =>
    {
        // The role rows that do not carry the king's id keep their flags. The numbers are written
        // as given, so a case can store 2 as well as 0 or 1.
        foreach (var role in ((JsonArray)r["IT_S05_CLAN_ROLES"]!).Where(x => (string?)x!["ROLE_ID"] == Clan_Rules.King))
        {
            role!["CAN_DECLARE_ALLIEMENT"] = ally;
            role["CAN_DECLARE_WAR"] = war;
            role["CAN_DECLARE_PEACE"] = peace;
        }
    });

    [Fact]
    public async Task The_page_opens_on_tab_1_lists_each_tab_by_its_stances_and_reopens_on_the_tab_chosen_last()
    {
        await using var s = await Open();

        // Opening the page sends exactly one relations read; a second one would fail here.
        var sent = Assert.Single(s.Server.RequestsTo(Read));
        // The keys are compared as a sequence, so their order in the request body counts as well
        // as their names.
        Assert.Equal(["Unique_ID", "CLAN_ID", "Check_Key"], sent.Keys);
        Assert.Equal((Clan_Rule_Session.Player_Id, "1024", TestGame.Request_Key + "4242"), (sent.Value("Unique_ID"), sent.Value("CLAN_ID"), sent.Value("Check_Key")));
        Assert.True(s.Game.IsShown(Page + "/Content/Sub_ALLIEMENTS/Tabs/TAB_1/dip_selected_1"));
        Assert.Equal(["مادها", "کوشانیان"], s.Rows(Rows, "Side2/Clan2"));

        // Tab 3 holds both orders of war and alliance; tab 4 every pair with a stance that is neither.
        Tab(s, 3);
        Assert.Equal(["هخامنشیان", "سکاها"], s.Rows(Rows, "Side1/Clan1"));
        Tab(s, 4);
        Assert.Equal(["لیدیان", "بلخیان", "کلدانیان"], s.Rows(Rows, "Side2/Clan2"));
        Tab(s, 2);
        Assert.Equal(["پارتیان"], s.Rows(Rows, "Side2/Clan2"));

        // The page is left and entered again without touching a tab. Tab 2 must come back selected
        // with its own rows, and the mark of tab 1 must be off, so the choice outlives closing the
        // page.
        s.Tap(Page + "/Back_Btn");
        Assert.True(s.Game.IsShown(Scene_Paths.Clan_Page));
        s.Tap(Scene_Paths.Clan_Page + "/IN_DOODMAN/Menus/SELECT_MENU_4/Face");
        Assert.True(s.Game.IsShown(Page + "/Content/Sub_ALLIEMENTS/Tabs/TAB_2/dip_selected_2"));
        Assert.False(s.Game.IsShown(Page + "/Content/Sub_ALLIEMENTS/Tabs/TAB_1/dip_selected_1"));
        Assert.Equal(["پارتیان"], s.Rows(Rows, "Side2/Clan2"));
    }

    [Fact]
    public async Task A_row_draws_each_sides_stance_and_a_stance_it_does_not_know_stays_as_the_template_has_it()
    {
        await using var s = await Open();
        // Tab 1 first, so the rows of tab 4 are the same row objects drawn again.
        Tab(s, 4);
        // Rows are addressed by position: in tab 4 index 0 is the first pair listed and index 2
        // the last of three. The values are path prefixes for the lookups below, not names.
        string lydia = s.Row(Rows, 0), chaldea = s.Row(Rows, 2);

        // The two sides of this pair hold different stances, peace on side 1 and war on side 2, so
        // a row that drew one stance on both sides would fail. Text, picture, colour and particle
        // effect are each checked per side.
        Assert.Equal(("عادی", "PEACE"), (s.Text(lydia + "/Side1/Stance1/Relation1"), Picture(s, lydia + "/Side1/Stance1/Relation_Img1")));
        Assert.Equal(("در نبرد", "WAR"), (s.Text(lydia + "/Side2/Stance2/Relation2"), Picture(s, lydia + "/Side2/Stance2/Relation_Img2")));
        Assert.Equal(Palette.Cream, s.Game.Node(lydia + "/Side1/Stance1/Relation1").RequireComponent<Label>().Color);
        Assert.Equal(Palette.Crimson, s.Game.Node(lydia + "/Side2/Stance2/Relation2").RequireComponent<Label>().Color);
        Assert.True(s.Game.IsShown(lydia + "/Side2/Stance2/PARTICLE_WAR2"));
        Assert.False(s.Game.IsShown(lydia + "/Side1/Stance1/PARTICLE_WAR1"));

        // Side 1 of the last row declared 0: in tab 1 this row showed a war there, now it shows nothing.
        Assert.Equal(("", Clan_Rules.Empty_Picture), (s.Text(chaldea + "/Side1/Stance1/Relation1"), Picture(s, chaldea + "/Side1/Stance1/Relation_Img1")));
        Assert.False(s.Game.IsShown(chaldea + "/Side1/Stance1/PARTICLE_WAR1"));
        Assert.Equal(("هم پیمان", "ALLY"), (s.Text(chaldea + "/Side2/Stance2/Relation2"), Picture(s, chaldea + "/Side2/Stance2/Relation_Img2")));
        // An alliance lights the object called PARTICLE_PEACE2; the object's name does not match
        // the ALLY stance it marks.
        Assert.True(s.Game.IsShown(chaldea + "/Side2/Stance2/PARTICLE_PEACE2"));
        // A seat outside the world tables leaves its texts blank; only the clan's own level star shows.
        Assert.Equal(("", ""), (s.Text(chaldea + "/Side2/Satrapi2"), s.Text(chaldea + "/Side2/City2")));
        // Six stars are read by index and compared in order, so exactly the one at index 2 may be
        // lit. The _2 at the end of the name is the side, not the level.
        Assert.Equal([false, false, true, false, false, false], Enumerable.Range(0, 6).Select(i => s.Game.IsShown(chaldea + "/Side2/Stars2/Sta" + i + "_2")));
        Assert.Equal(("پارس", "پارسه", "9216", "___TAKHT_4", "AVATAR_3W", "FLAG_064"),
            (s.Text(chaldea + "/Side1/Satrapi1"), s.Text(chaldea + "/Side1/City1"), s.Text(chaldea + "/Side2/CLAN_ID2"),
             Picture(s, chaldea + "/Side2/Takht2"), Picture(s, chaldea + "/Side2/Takht2/Avatar2"), Picture(s, chaldea + "/Side2/FLAG2")));
    }

    /// <summary>
    /// The cases are one digit short, one digit over, a letter among four characters, and four
    /// Persian digits. The last has the right length and char.IsDigit accepts such characters, so a
    /// check built on that method would let it through; the code has to be ASCII digits.
    /// </summary>
    [Theory]
    [InlineData("123")]
    [InlineData("12345")]
    [InlineData("12a4")]
    [InlineData("۱۲۳۴")]
    public async Task A_code_that_is_not_four_digits_is_refused_and_nothing_is_sent(string code)
    {
        await using var s = await Open();
        s.Tap(Page + "/Views/RIGHT_ADD_NEW_ALLIES_CIRCLE_BTN/Face");
        Type_Code(s, code);
        s.Tap(Search + "/Search/SEARCH_BTN");

        Assert.Equal("کد دودمان درست نمی باشد", s.Message);
        Assert.Empty(s.Server.RequestsTo(Find));
        Assert.False(s.Game.IsShown(Card));
    }

    /// <summary>
    /// The first half follows one declaration from search to answer. The second half searches
    /// again, edits the code and shows that the earlier result can no longer be declared on.
    /// </summary>
    [Fact]
    public async Task A_declaration_goes_to_the_clan_found_and_an_edited_code_hides_the_card_so_nothing_goes_to_the_new_one()
    {
        await using var s = await Open();
        s.Tap(Page + "/Views/RIGHT_ADD_NEW_ALLIES_CIRCLE_BTN/Face");
        Type_Code(s, "1234");
        s.Tap(Search + "/Search/SEARCH_BTN");

        var found = Assert.Single(s.Server.RequestsTo(Find));
        Assert.Equal(["Unique_ID", "CLAN_ID", "Check_Key"], found.Keys);
        Assert.Equal("1234", found.Value("CLAN_ID"));
        Assert.True(s.Game.IsShown(Card));
        Assert.Equal(("مادها", "ماد", "هگمتانه", "هووخشتره"), (s.Text(Card + "/Banner/NEW_CLAN_NAME"), s.Text(Card + "/Banner/Seat/NEW_CLAN_SATRAPI"),
            s.Text(Card + "/Banner/Seat/NEW_CLAN_CITY"), s.Text(Card + "/NEW_OWNER")));

        // The declaration carries the code of the clan that was found and the command belonging to
        // the button tapped, here WAR.
        s.Tap(Card + "/NEW_SUGGEST_WAR");
        var declared = Assert.Single(s.Server.RequestsTo(Declare));
        Assert.Equal(["Unique_ID", "CLAN_ID", "COMMAND", "Check_Key"], declared.Keys);
        Assert.Equal(("1234", "WAR"), (declared.Value("CLAN_ID"), declared.Value("COMMAND")));
        // 670: the server's text, and the page back on its relations.
        Assert.Equal("پیام دودمان فرستاده شد", s.Message);
        Assert.True(s.Game.IsShown(Page + "/Content/Sub_ALLIEMENTS"));
        // One read came from opening the page and the second follows the declaration, so the list
        // is fetched again after it.
        Assert.Equal(2, s.Server.RequestsTo(Read).Count);

        s.Tap(Page + "/Views/RIGHT_ADD_NEW_ALLIES_CIRCLE_BTN/Face");
        // The typed code survives the return to the relations, so the search below can run without
        // typing it again.
        Assert.Equal("1234", s.Game.Node(Search + "/Search/NEW_CLAN_CODE").RequireComponent<InputField>().Text);
        // This search brings the card back up; without it, the later check that an edit hides the
        // card would have nothing to prove.
        s.Tap(Search + "/Search/SEARCH_BTN");
        // Drops the declaration already sent, so the empty check at the end counts just what
        // happens after the edit.
        s.Server.ClearRequests();
        Type_Code(s, "5678");
        Assert.False(s.Game.IsShown(Card));
        // The handlers are called directly because the hidden card offers no button to tap. They
        // must refuse by themselves, not rely on the card being out of sight.
        Diplomacy(s).DO_ALLY();
        Diplomacy(s).DO_WAR();
        s.Settle();
        Assert.Empty(s.Server.RequestsTo(Declare));
    }

    /// <summary>
    /// A flag grants its declaration when it equals 1. With 0, 1, 0 the search opens for war alone,
    /// while 2, 2, 2 counts as no permission and hides the search button just as 0, 0, 0 does.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, true)]
    [InlineData(1, 0, 1, true)]
    [InlineData(0, 0, 0, false)]
    [InlineData(2, 2, 2, false)]
    public async Task The_role_alone_gates_the_search_and_each_declaration(int ally, int war, int peace, bool may_search)
    {
        await using var s = await Open(s => King_May(s, ally, war, peace));

        Assert.Equal(may_search, s.Game.IsShown(Page + "/Views/RIGHT_ADD_NEW_ALLIES_CIRCLE_BTN"));
        // Without the search button there is no way to a card, so the button checks below apply
        // only to the cases that may search.
        if (!may_search) return;
        s.Tap(Page + "/Views/RIGHT_ADD_NEW_ALLIES_CIRCLE_BTN/Face");
        Type_Code(s, "2048");
        s.Tap(Search + "/Search/SEARCH_BTN");
        // The buttons are compared by whether they respond, one for each flag.
        bool Enabled(string b) => s.Game.Node(Card + "/" + b).RequireComponent<Button>().Interactable;
        Assert.Equal((ally == 1, war == 1, peace == 1), (Enabled("NEW_SUGGEST_ALLY"), Enabled("NEW_SUGGEST_WAR"), Enabled("NEW_SUGGEST_NO_REL")));
    }

    [Fact]
    public async Task A_player_missing_from_the_clan_read_gets_no_permission()
    {
        // Renames the player's own member row, so the read succeeds but holds no record for the
        // viewer. The roles are left as they were, which shows that the permission depends on
        // finding the member first.
        await using var s = await Open(s => s.Change(Clan_Calls.Api_CLAN_READ_WS, r =>
        {
            foreach (var m in (JsonArray)r["IT_S02_CLAN_MEMBERS"]!)
                if ((string?)m!["MEMBER_UNIQUE_ID"] == Clan_Rule_Session.Player_Id) m["MEMBER_UNIQUE_ID"] = "someone else";
        }));

        Assert.False(s.Game.IsShown(Page + "/Views/RIGHT_ADD_NEW_ALLIES_CIRCLE_BTN"));
        Assert.Equal((0, 0, 0), (Diplomacy(s).can_ally, Diplomacy(s).can_war, Diplomacy(s).can_peace));
        // Missing permission closes the declarations only; the relations are still listed.
        Assert.Equal(["مادها", "کوشانیان"], s.Rows(Rows, "Side2/Clan2"));
    }
}
