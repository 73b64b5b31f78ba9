/*
 * Runs the heroes' where-used overlay inside a TestGame and checks what it asks the stub server
 * for, which rows it fills and where failed reads end up. A test starts a Session, scripts the
 * reply for Read with Server.On unless it wants the fixture's answer, then calls Open, which
 * activates the overlay and runs the game until loading and filling have ended. Only then do Rows,
 * Message and Game.Handed hold the outcome, so the reply has to be in place before Open. The
 * signed-in player sits in static data, which is why Start resets it and the class joins the
 * static data collection.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Client.Tests.Startup;
using Engine.Resources;
using SkiaSharp;
using StubServer;

namespace Client.Tests.Heroes;

/// <summary>The where-used list: its read, the ALL and BUSY filters, its rows and its failures.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Where_Used_Tests
{
    private const string Player_Id = "P0501-03-000000042-ARYO";
    private const string Read = HERO_WHERE_C.Api_READ_HEROES_WHERE_WS;

    /// <summary>
    /// Owns the running game: disposing the session disposes the game, so tests hold it with await
    /// using.
    /// </summary>
    private sealed class Session(TestGame game) : IAsyncDisposable
    {
        public TestGame Game { get; } = game;
        public HERO_WHERE_C Page => Game.Node(HERO_WHERE_View.Path).RequireComponent<HERO_WHERE_C>();
        /// <summary>
        /// Copies the shown rows at the moment of the call, so a list taken before a refill can be
        /// compared with one taken after it.
        /// </summary>
        public List<HERO_WHERE_LINE_C> Rows => Page.Shown_Rows.ToList();
        public string Message => Game.TextOf("Message_Panel/Message_text");

        public static async Task<Session> Start()
        {
            var game = await TestGame.StartAsync(Start_Up.World_Folder);
            // Static data outlives a single game, so it is reset before Signed_In supplies the
            // player whose id the read must send.
            Static_Data.ResetPlayerAndSelections();
            game.Signed_In("12345", phone: "09120000001", sounds: true, player: new VM_Login_Data_OUTPUT_Info { Unique_Id = Player_Id });
            var s = new Session(game);
            // The main panel holds the overlay; showing it reloads the top bar first.
            game.Node("Main_Panel").SetActive(true);
            s.Settle();
            // Drops the requests made while starting, so later counts cover only the list's own
            // reads.
            game.Server.ClearRequests();
            return s;
        }

        /// <summary>Shows the list as the heroes and building pages do, and lets its read and fill finish.</summary>
        public void Open()
        {
            Game.Node(HERO_WHERE_View.Path).SetActive(true);
            Settle();
        }

        /// <summary>
        /// Waits for the hidden loader and for zero running routines, because either one alone
        /// would not show that both the read and the row fill are over. The limit of 2000 turns a
        /// list that never settles into a failed assert.
        /// </summary>
        public void Settle() => Assert.True(Game.RunUntil(() => !Game.IsShown("Loader_Panel") && Game.Scene.Routines.Count == 0, 2000), "the list did not settle");

        public ValueTask DisposeAsync() => Game.DisposeAsync();
    }

    /// <summary>
    /// Builds one hero of the server's reply with a successful result, 670, unless a test passes
    /// another number. The special level follows the item: 3 when an item code is given, otherwise
    /// 0.
    /// </summary>
    private static object Hero(string code, string station, int row_no, string type = "Warrior", string colour = "04_Purple", int stars = 9, string item = "", int result_no = 670) => new
    {
        HERO_CODE = code, HERO_TYPE = type, HERO_COLOR = colour, HERO_STARS = stars, HERO_SPECIAL_ITEM = item, HERO_SPECIAL_LEVEL = item == "" ? 0 : 3,
        HERO_NAME = "قهرمان " + code, HERO_STATION = station, Row_No = row_no,
        Result_Type = "S", Result_No = result_no, Result_Short_Text = "Successful",
    };

    /// <summary>
    /// One free hero followed by two stationed ones, numbered 1 to 3. The BUSY filter must
    /// therefore keep exactly the second and third, and the row backgrounds must alternate dark,
    /// light, dark.
    /// </summary>
    private static readonly object[] Three =
    [
        Hero("H_01_001", "آزاد", 1, "Farmer", "01_White", 0),
        Hero("H_03_004", "آهنگری", 2, "Craftsman", "03_Blue", 21, "SWORD_01"),
        Hero("H_06_001", "ارتش یکم، جایگاه 1", 3, "Wizard", "06_Red", 27),
    ];

    [Fact]
    public async Task The_read_sends_only_the_player_and_the_key_and_all_heroes_show_in_the_servers_order()
    {
        await using var s = await Session.Start();
        s.Game.Server.On(Read, StubReply.Json(Three));
        s.Open();

        var sent = Assert.Single(s.Game.Server.RequestsTo(Read));
        Assert.Equal(["Unique_ID", "Check_Key"], sent.Keys);
        // The expected Check_Key is the harness's request key followed by "12345", the first
        // argument Start gives to Signed_In.
        Assert.Equal([Player_Id, TestGame.Request_Key + "12345"], sent.Keys.Select(k => sent.Value(k)!).ToArray());
        Assert.Equal(["H_01_001", "H_03_004", "H_06_001"], s.Rows.Select(r => r.WA_VM_HEROE_WHERE_USED!.HERO_CODE));
        Assert.Equal("همه قهرمانان", s.Page.All_or_Busy_txt!.Text);
        Assert.Contains("ARMY", s.Game.Sound.Effects);
        Assert.Empty(s.Game.Handed);
        Assert.False(s.Game.IsShown("Loader_Panel"));

        // Taps the real button, so the wiring from button to filter is covered as well; the refill
        // needs settling before the rows are read.
        s.Game.Tap(HERO_WHERE_View.Path + "/Panel/Show_Busy_Btn");
        s.Settle();
        Assert.Equal(["H_03_004", "H_06_001"], s.Rows.Select(r => r.WA_VM_HEROE_WHERE_USED!.HERO_CODE));
        Assert.Equal("قهرمانان غیر آزاد", s.Page.All_or_Busy_txt.Text);
        // Filters work on the list already read.
        Assert.Single(s.Game.Server.RequestsTo(Read));

        s.Game.Tap(HERO_WHERE_View.Path + "/Panel/Show_All_Btn");
        s.Settle();
        Assert.Equal(3, s.Rows.Count);
    }

    [Fact]
    public async Task Rows_show_background_badge_type_and_the_heros_card()
    {
        await using var s = await Session.Start();
        s.Game.Server.On(Read, StubReply.Json(Three));
        s.Open();
        var rows = s.Rows;
        var pictures = s.Game.Scene.Services.Require<ResourceRegistry>();

        // Expected colours come from the rows' own Dark and Light values, so a palette change does
        // not break the test, while a wrong alternation does.
        Assert.Equal([rows[0].Dark, rows[0].Light, rows[0].Dark], rows.Select(r => r.BG_Panel!.Color));
        Assert.Equal([(true, false), (false, true), (false, true)], rows.Select(r => (r.Free_Panel!.ActiveSelf, r.Busy_Panel!.ActiveSelf)));
        // Farmer and Craftsman each get a glyph in their own tint. The Wizard is expected to show
        // the "Empty" sprite in black.
        Assert.Equal([("Type_Farm_Glyph", rows[0].Type_FarmC), ("Type_Forge_Glyph", rows[1].Type_ForgeC), ("Empty", SKColors.Black)],
            rows.Select(r => (r.Hero_Type_Img!.SpriteName!, r.Hero_Type_Img.Color)));
        // Holds for "Empty" too: it has to be a registered sprite, not just a name.
        Assert.All(rows, r => Assert.True(pictures.HasSprite(r.Hero_Type_Img!.SpriteName!)));
        Assert.Equal(["آزاد", "آهنگری", "ارتش یکم، جایگاه 1"], rows.Select(r => r.Station!.Text));

        var card = rows[1].HERO_F!.RequireComponent<HERO_F_C>();
        // The card gets its hero from the row's data. Level 3 is what the Hero helper sets beside
        // an item code, and the owner id is expected to be empty.
        Assert.Equal(("H_03_004", "Craftsman", "03_Blue", 21, "SWORD_01", 3, ""),
            (card.c03_Hero_Users!.Hero_Code, card.c03_Hero_Users.Hero_Type, card.c03_Hero_Users.Hero_Color, card.c03_Hero_Users.Star_Level,
             card.c03_Hero_Users.Special_Item_Code, card.c03_Hero_Users.Special_Item_Level, card.c03_Hero_Users.Unique_Id));
        Assert.Equal(("BG_Level_3", 21, true), (card.Hero_Border_img!.SpriteName, card.Current_Star, card.Special_Item_Panel!.ActiveSelf));
    }

    /// <summary>
    /// Parity decides the shade, but -3 is expected to be light: in C# -3 % 2 is -1, so a
    /// comparison of the remainder with 1 holds for positive odd numbers only.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-3, false)]
    [InlineData(0, false)]
    public async Task Only_odd_row_numbers_are_dark(int row_no, bool dark)
    {
        await using var s = await Session.Start();
        s.Game.Server.On(Read, StubReply.Json(new[] { Hero("H_01_001", "آزاد", row_no) }));
        s.Open();
        var row = Assert.Single(s.Rows);
        Assert.Equal(dark ? row.Dark : row.Light, row.BG_Panel!.Color);
    }

    /// <summary>
    /// Replies that must all read as "no hero": an empty array, a JSON null, a result of 0, and the
    /// numbers 350 and 600, which lie on either side of the 400 to 599 tried in the routing test.
    /// </summary>
    public static TheoryData<string> Nobody => new()
    {
        "[]",
        "null",
        "[{\"HERO_CODE\":\"H_01_001\",\"HERO_STATION\":\"آزاد\",\"Result_Type\":\"S\",\"Result_No\":0}]",
        "[{\"HERO_CODE\":\"H_01_001\",\"Result_Type\":\"W\",\"Result_No\":350,\"Result_Short_Text\":\"پیام سرور\"}]",
        "[{\"HERO_CODE\":\"H_01_001\",\"Result_Type\":\"E\",\"Result_No\":600,\"Result_Short_Text\":\"x\"}]",
    };

    [Theory]
    [MemberData(nameof(Nobody))]
    public async Task No_heroes_and_results_outside_the_routing_range_end_with_the_not_found_message(string reply)
    {
        await using var s = await Session.Start();
        s.Game.Server.On(Read, StubReply.Text(reply));
        s.Open();
        // The client's own text is expected in every case, even for the 350 reply, which brings a
        // server message of its own.
        Assert.Equal("قهرمانی یافت نشد", s.Message);
        Assert.Equal("W", s.Game.Node("Message_Panel/Message_Icon").RequireComponent<Engine.UI.RawImage>().TextureName);
        Assert.Empty(s.Rows);
        Assert.Empty(s.Page.IT_VM_HEROE_WHERE_USED);
        Assert.Empty(s.Game.Handed);
    }

    /// <summary>
    /// 400 and 599 are the outermost numbers tried, 512 lies between them. The reply carries a
    /// complete hero, yet no row may appear once the result is handed over.
    /// </summary>
    [Theory]
    [InlineData(400)]
    [InlineData(512)]
    [InlineData(599)]
    public async Task Sign_in_level_results_go_to_the_routing_page(int result_no)
    {
        await using var s = await Session.Start();
        s.Game.Server.On(Read, StubReply.Json(new[] { Hero("H_01_001", "آزاد", 1, result_no: result_no) }));
        s.Open();
        Assert.Equal(result_no, Assert.Single(s.Game.Handed)!.Result_No);
        Assert.Empty(s.Rows);
    }

    [Fact]
    public async Task Empty_and_unreadable_replies_hand_over_the_clients_own_results()
    {
        await using var s = await Session.Start();
        // The replies are used in turn: the first opening gets the empty body and ends as 450, the
        // second gets broken JSON and ends as 451.
        s.Game.Server.On(Read, StubReply.Empty(), StubReply.InvalidJson());
        s.Open();
        // Open only sets the overlay active, so it has to be hidden first for the second call to
        // count as a new showing.
        s.Game.Node(HERO_WHERE_View.Path).SetActive(false);
        s.Open();
        Assert.Equal([(450, "Error in Read Champions"), (451, "Parsing/Compute Error")], s.Game.Handed.Select(h => (h!.Result_No, h.Result_Short_Text)));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task A_refill_reuses_the_rows_of_the_pool_and_hides_the_rest()
    {
        await using var s = await Session.Start();
        // A hero is stationed when i % 60 is below 10, which is ten in every sixty and so 100 of
        // 600. For example 7 and 65 are busy, while 10 and 59 are free.
        var many = Enumerable.Range(1, 600).Select(i => Hero("H_0" + (i % 6 + 1) + "_" + i.ToString("000"), i % 60 < 10 ? "بازار" : "آزاد", i)).ToArray();
        s.Game.Server.On(Read, StubReply.Json(many));
        s.Open();
        var first = s.Rows;
        Assert.Equal(600, first.Count);

        s.Page.Show_Busy();
        s.Settle();
        var busy = s.Rows;
        Assert.Equal(100, busy.Count);
        // Compares the row components themselves: the 100 busy heroes must sit in the first 100
        // existing rows, not in new ones.
        Assert.Equal(first.Take(100), busy);
        Assert.Equal(600, s.Page.LIST_Row_Parent!.Children.Count);
        // The 500 rows left over stay in the parent as inactive children, ready for a later and
        // longer fill.
        Assert.Equal(500, s.Page.LIST_Row_Parent.Children.Count(c => !c.ActiveSelf));
        Assert.All(busy, r => Assert.Equal("بازار", r.WA_VM_HEROE_WHERE_USED!.HERO_STATION));
    }

    [Fact]
    public async Task Showing_the_list_again_reads_again_and_returns_to_all_heroes()
    {
        await using var s = await Session.Start();
        s.Game.Server.On(Read, StubReply.Json(Three));
        s.Open();
        // Leaves the list on BUSY before closing, so the return to ALL after reopening is a real
        // change.
        s.Page.Show_Busy();
        s.Settle();
        s.Game.Tap(HERO_WHERE_View.Path + "/Panel/Close_Btn");
        Assert.False(s.Game.IsShown(HERO_WHERE_View.Path));

        s.Open();
        Assert.Equal(2, s.Game.Server.RequestsTo(Read).Count);
        Assert.Equal(("ALL", "همه قهرمانان", 3), (s.Page.All_or_Busy, s.Page.All_or_Busy_txt!.Text, s.Rows.Count));
    }

    [Fact]
    public async Task The_second_fill_shows_the_filter_in_the_pooled_rows_from_the_lists_end_and_the_next_fill_opens_at_its_top()
    {
        await using var s = await Session.Start();
        // More rows than the view holds, so where the list opens can be seen; one in three is free.
        var heroes = Enumerable.Range(1, 30).Select(i => Hero("H_0" + (i % 6 + 1) + "_" + i.ToString("000"), i % 3 == 0 ? "آزاد" : "بازار", i)).ToArray();
        s.Game.Server.On(Read, StubReply.Json(heroes));
        s.Open();
        var pooled = s.Rows;
        Assert.Equal(30, pooled.Count);

        // Sets the filter and calls the second fill directly instead of going through Show_Busy,
        // because this fill is expected to leave the scroll position elsewhere.
        s.Page.All_or_Busy = "BUSY";
        s.Page.Show_List2();
        s.Settle();
        var busy = s.Rows;
        Assert.Equal(20, busy.Count);
        Assert.Equal(pooled.Take(20), busy);
        Assert.All(busy, r => Assert.Equal("بازار", r.WA_VM_HEROE_WHERE_USED!.HERO_STATION));
        Assert.Equal(10, s.Page.LIST_Row_Parent!.Children.Count(c => !c.ActiveSelf));
        Assert.Equal("قهرمانان غیر آزاد", s.Page.All_or_Busy_txt!.Text);
        // A normalized position of 0 is the end of the list and 1 its top; the last argument
        // compares to three decimals.
        Assert.Equal(0, s.Page.my_scrollview!.VerticalNormalizedPosition, 3);

        s.Page.Show_All();
        s.Settle();
        // Back on ALL, the same 30 row components return in the same order, including the ten that
        // were hidden, and the parent has gained no children.
        Assert.Equal(pooled, s.Rows);
        Assert.Equal(30, s.Page.LIST_Row_Parent.Children.Count);
        Assert.Equal(1, s.Page.my_scrollview.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public async Task The_fixture_world_lists_the_players_heroes_free_and_busy()
    {
        // No reply is scripted here, so the rows come from the world folder the game was started
        // with. Changing the heroes in that fixture changes the expected count of 10.
        await using var s = await Session.Start();
        s.Open();
        var rows = s.Rows;
        Assert.Equal(10, rows.Count);
        Assert.Contains(rows, r => r.Free_Panel!.ActiveSelf);
        Assert.Contains(rows, r => r.Busy_Panel!.ActiveSelf && r.HERO_F!.RequireComponent<HERO_F_C>().Special_Item_Panel!.ActiveSelf);
    }
}
