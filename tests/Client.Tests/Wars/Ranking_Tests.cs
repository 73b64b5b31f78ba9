/*
 * Drives the power ranking page in a running TestGame against canned server replies, and checks
 * the requests it sends and the rows it draws. A test registers the reply for the read path and
 * then activates the page's node; activation starts the first read, so the reply must stand before
 * it. Settle or RunUntil then steps the game until the read has ended or rows appear, and the
 * assertions look at the page's rows, its header and the server's request log. Kings builds the
 * replies with rows, and the codes given at sign-in come back in the requests.
 */
using System.Text.Json;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Wars;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine;
using StubServer;

namespace Client.Tests.Wars;

/// <summary>The power ranking against the stub server: its four tabs, the long list in batches and the player page.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Ranking_Tests : IAsyncLifetime
{
    private TestGame _game = null!;

    public async Task InitializeAsync()
    {
        _game = await TestGame.StartAsync();
        // Codes 5, 1 and 3 are the ones the region tab must send; the wider tabs put 0 in place of
        // some of them.
        War_Test_Stage.Sign_In(_game, new VM_Login_Data_OUTPUT_Info { Unique_Id = "ME", Satrapy_Code = 5, City_Code = 1, Region_Code = 3 });
    }

    public async Task DisposeAsync() => await _game.DisposeAsync();

    private RANKING_PAGE_C Page => _game.Node(Ranking_View.Path).RequireComponent<RANKING_PAGE_C>();

    /// <summary>
    /// Builds ranks 1 to count with oddities at known places: rank 2 has no id, rank 3 is marked as
    /// owner, and ranks divisible by 4 carry flag 0 instead of 42. The tests index into these
    /// places, so moving one changes several expectations.
    /// </summary>
    private static StubReply Kings(int count, int result = 670) => StubReply.Text(JsonSerializer.Serialize(
        Enumerable.Range(1, count).Select(i => new A000_PLAYERS_CHARS_JOB
        {
            Unique_ID = i == 2 ? null : "K" + i, rank_point = i, is_owner = i == 3 ? 1 : 0, X_Point = 1_234_567.4f, vill_name = "v" + i, owner_name = "o" + i,
            Satrapi = 5, City = 1, Region = 3, CLAN_FLAG = i % 4 == 0 ? 0 : 42, Avatar_Image = "AVATAR_7", Result_Type = "S", Result_No = result,
        }).ToList(), GameJsonContext.Default.ListA000_PLAYERS_CHARS_JOB));

    /// <summary>
    /// Waits for both signs of the end, since the loader can be hidden while a routine is still at
    /// work.
    /// </summary>
    private void Settle() => Assert.True(_game.RunUntil(() => !_game.IsShown("Loader_Panel") && _game.Scene.Routines.Count == 0), "the read did not end");

    [Fact]
    public void The_region_tab_opens_first_and_each_tab_sends_its_codes_as_numbers()
    {
        _game.Server.On(RANKING_PAGE_C.Api_READ_RANKING_WS, Kings(3));
        _game.Node(Ranking_View.Path).SetActive(true);
        Settle();
        Assert.Equal("قدرت پادشاهان  پارس, شهر پارسه, بخش شرقی", Page.Header.Text);
        Assert.True(Page.Selected_4.ActiveSelf);

        Page._Click_City();
        Settle();
        Assert.Equal("قدرت پادشاهان ساتراپی پارس شهر پارسه", Page.Header.Text);
        Page._Click_Emperor();
        Settle();
        Assert.Equal("قدرت پادشاهان امپراتوری ", Page.Header.Text);
        // The markers are read from 4 down to 1, so the single true at the end belongs to
        // Selected_1, the empire tab's.
        Assert.Equal([false, false, false, true], new[] { Page.Selected_4, Page.Selected_3, Page.Selected_2, Page.Selected_1 }.Select(n => n.ActiveSelf));

        var sent = _game.Server.RequestsTo(RANKING_PAGE_C.Api_READ_RANKING_WS);
        Assert.Equal(["Unique_ID", "Satrapi", "City", "Region", "Check_Key"], sent[0].Keys);
        Assert.Equal(JsonValueKind.Number, sent[0].Kind("Satrapi"));
        // A wider tab sends 0 for each code it no longer narrows by: the city tab drops region 3,
        // the empire tab drops all three.
        Assert.Equal([("5", "1", "3"), ("5", "1", "0"), ("0", "0", "0")], sent.Select(r => (r.Value("Satrapi")!, r.Value("City")!, r.Value("Region")!)));
        Assert.Equal(("ME", TestGame.Request_Key + "4321"), (sent[0].Value("Unique_ID"), sent[0].Value("Check_Key")));
    }

    [Fact]
    public void A_long_list_shows_its_first_screen_with_the_reply_and_every_king_in_reply_order_as_it_scrolls()
    {
        _game.Server.On(RANKING_PAGE_C.Api_READ_RANKING_WS, Kings(450));
        _game.Node(Ranking_View.Path).SetActive(true);
        // The first screen stands uncovered in the frame the reply is seen parsed.
        Assert.True(_game.RunUntil(() => Page.Shown_Rows().Any()));
        Assert.False(_game.IsShown("Loader_Panel"));
        var rows = Page.Shown_Rows().ToList();
        // The upper bound shows that a reply of 450 kings does not put 450 rows on the page at
        // once.
        Assert.InRange(rows.Count, 3, 40);
        Assert.Equal(Enumerable.Range(1, rows.Count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), rows.Select(r => r.Rank.Text));
        Assert.Equal((rows[0].Dark, rows[1].Light), (rows[0].Panel_Color.Color, rows[1].Panel_Color.Color));
        Assert.Equal([false, false, true, false], rows.Take(4).Select(r => r.Is_Owner_Panel.ActiveSelf));
        // The points lose their fraction and gain separators, and flag 42 is padded to three
        // digits in the sprite name.
        Assert.Equal(("1,234,567", "FLAG_042", "AVATAR_7"), (rows[0].point.Text, rows[0].CLAN_FLAG.SpriteName, rows[0].Avatar.Node.RequireComponent<Engine.UI.Image>().SpriteName));
        // Flag 0 leaves the template's picture.
        Assert.Equal(War_Art.Blank, rows[3].CLAN_FLAG.SpriteName);

        // Scrolled down step by step, the rows in view are always a run of the reply, and every king comes by.
        var seen = new SortedSet<int>();
        // 201 positions from 1, the top, to 0, the bottom, move the 450 kings by little more than
        // two rows at a time, so no rank slips past between two looks.
        for (int step = 0; step <= 200; step++)
        {
            Page.RANKING_Scroll.VerticalNormalizedPosition = 1 - step / 200f;
            _game.Frame();
            var ranks = Page.Shown_Rows().Select(r => int.Parse(r.Rank.Text, System.Globalization.CultureInfo.InvariantCulture)).ToList();
            Assert.Equal(Enumerable.Range(ranks[0], ranks.Count), ranks);
            // The stripe must fit the rank a row holds now, whatever its place on the screen.
            Assert.All(Page.Shown_Rows(), r => Assert.Equal(Flight_Rows.Dark_Stripe(r.WA_A000_PLAYERS_CHARS_JOB!.rank_point) ? r.Dark : r.Light, r.Panel_Color.Color));
            seen.UnionWith(ranks);
        }
        Assert.Equal(Enumerable.Range(1, 450), seen);
    }

    [Fact]
    public void An_avatar_opens_its_player_over_the_ranking_and_one_without_an_id_opens_nothing()
    {
        _game.Server.On(RANKING_PAGE_C.Api_READ_RANKING_WS, Kings(3));
        _game.Node(Ranking_View.Path).SetActive(true);
        Settle();
        // A marker value, so that the check for an empty string below proves the click cleared it.
        Static_Data.From_Dashboard = "X";
        var rows = Page.Shown_Rows().ToList();
        // Rank 2 has a null id. It is clicked first, while the player page is still closed, so an
        // opening would be seen.
        rows[1].Avatar.Click();
        Assert.False(_game.IsShown(Scene_Paths.King_Info_Page));

        rows[0].Avatar.Click();
        Assert.True(_game.IsShown(Scene_Paths.King_Info_Page));
        Assert.Equal("K1", Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED?.Unique_Id);
        Assert.Equal("", Static_Data.From_Dashboard);
        Assert.True(_game.IsShown(Ranking_View.Path));
        Assert.False(Page.RANKING_MAIN_TOGGLE.RequireComponent<Engine.UI.Toggle>().IsOn);
    }

    [Theory]
    [InlineData("[]", false)]
    [InlineData("null", false)]
    [InlineData("", true)]
    public void An_empty_list_shows_nothing_and_an_empty_reply_is_routed(string reply, bool routed)
    {
        _game.Server.On(RANKING_PAGE_C.Api_READ_RANKING_WS, StubReply.Text(reply));
        // Taken before the page opens, so that earlier hand-overs do not count.
        int before = _game.Handed.Count;
        _game.Node(Ranking_View.Path).SetActive(true);
        Settle();
        Assert.Empty(Page.Shown_Rows());
        Assert.False(_game.IsShown("Message_Panel"));
        Assert.Equal(routed ? 1 : 0, _game.Handed.Count - before);
        if (routed) Assert.Equal((457, "Error in Read Chars"), (_game.Handed[^1]!.Result_No, _game.Handed[^1]!.Result_Short_Text));
    }

    [Fact]
    public void Only_the_newest_tabs_read_fills_the_list()
    {
        var gate = _game.Server.Hold(RANKING_PAGE_C.Api_READ_RANKING_WS, Kings(30));
        _game.Node(Ranking_View.Path).SetActive(true);
        // The held read must have arrived before the reply is replaced; otherwise it could be
        // answered with the 5 rows and nothing would come late.
        Assert.True(_game.RunUntil(() => gate.Arrived == 1));
        _game.Server.On(RANKING_PAGE_C.Api_READ_RANKING_WS, Kings(5));
        Page._Click_Emperor();
        Assert.True(_game.RunUntil(() => Page.Shown_Rows().Count() == 5));
        // The region tab's 30 rows come in after the newer 5 and must leave list and header alone.
        gate.Release();
        Settle();
        Assert.Equal(5, Page.Shown_Rows().Count());
        Assert.Equal("قدرت پادشاهان امپراتوری ", Page.Header.Text);
    }
}
