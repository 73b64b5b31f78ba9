/*
 * Drives the champions page through a fresh TestGame for each test, since xUnit builds a new
 * instance and awaits InitializeAsync before the test and DisposeAsync after it. A test registers
 * a reply with Serve or directly on the stub server, then activates the page, usually through
 * Open, which also sets the mode and runs the game until the read has ended. The assertions then
 * look at the page component, the requests the server received and the results handed on. Mode and
 * selected player live in the static Static_Data, so the class belongs to a test collection, whose
 * tests do not run beside each other.
 */
using System.Text.Json;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Wars;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine;
using StubServer;

namespace Client.Tests.Wars;

/// <summary>The champions page against the stub server: its one read, the four slots, the lists and the player page.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Champions_Tests : IAsyncLifetime
{
    private const string Player_Page = "Main_Panel/King_Info_Page (30)";
    private TestGame _game = null!;

    public async Task InitializeAsync()
    {
        _game = await TestGame.StartAsync();
        // These codes equal the defaults of Row, so an address made from the player and one made
        // from a default row read the same.
        War_Test_Stage.Sign_In(_game, new VM_Login_Data_OUTPUT_Info { Unique_Id = "ME", Satrapy_Code = 5, City_Code = 1, Region_Code = 3 });
    }

    public async Task DisposeAsync() => await _game.DisposeAsync();

    private CHAMPIONS_C Page => _game.Node(Champions_View.Path).RequireComponent<CHAMPIONS_C>();

    /// <summary>
    /// Only 670 gets type S; any other number gives W. The id goes into the names and the number
    /// into the text, so R1 becomes "village R1" and 301 becomes "text 301", and an assertion can
    /// tell which row reached the screen.
    /// </summary>
    private static VM_Champions_Info Row(string level, int rank, string id, int result = 670, string avatar = "AVATAR_5", int satrapi = 5, int city = 1, int region = 3) => new()
    {
        Report_Level = level, Rank = rank, Champion_Unique_ID = id, Champion_Vill_Name = "village " + id, Champion_Owner_Name = "owner " + id,
        Champion_Avatar_Code = avatar, Point = 1234567, Satrapi = satrapi, City = city, Region = region,
        Result_Type = result == 670 ? "S" : "W", Result_No = result, Result_Short_Text = "text " + result,
    };

    /// <summary>
    /// Without arguments this serialises an empty list, so the body is [] and not the bodiless
    /// reply of StubReply.Empty(). Call it before Open, because the page reads on activation.
    /// </summary>
    private void Serve(params VM_Champions_Info[] rows) =>
        _game.Server.On(CHAMPIONS_C.Api_READ_CHAMPIONS_WS, StubReply.Text(JsonSerializer.Serialize(rows.ToList(), GameJsonContext.Default.ListVM_Champions_Info)));

    private CHAMPIONS_C Open(string mode)
    {
        // The mode must be in place before activation, since the request carries it as
        // Champion_Type.
        Static_Data.Champion_Type = mode;
        _game.Node(Champions_View.Path).SetActive(true);
        // Both conditions must hold, the loader hidden and no routine left, or the assertions
        // could run while the reply is still being handled.
        Assert.True(_game.RunUntil(() => !_game.IsShown("Loader_Panel") && _game.Scene.Routines.Count == 0), "the read did not end");
        return Page;
    }

    private static IEnumerable<string> Texts(CHAMPIONS_C p) => p.Slots_.SelectMany(s => new[] { s.Vill_Name!.Text, s.Owner_Name!.Text });

    [Fact]
    public void Trade_mode_sends_its_mode_and_titles_the_traders()
    {
        Serve(Row("REGION", 1, "R1"));
        var p = Open("TRADE_LEAGUES");
        var sent = Assert.Single(_game.Server.RequestsTo(CHAMPIONS_C.Api_READ_CHAMPIONS_WS));
        Assert.Equal(["Unique_ID", "Champion_Type", "Check_Key"], sent.Keys);
        Assert.Equal(("ME", "TRADE_LEAGUES", TestGame.Request_Key + "4321"), (sent.Value("Unique_ID"), sent.Value("Champion_Type"), sent.Value("Check_Key")));
        Assert.Equal(["بازرگان برتر بخش", "بازرگان برتر شهر", "بازرگان برتر ساتراپی", "بازرگان برتر امپراتوری"], p.Slots_.Select(s => s.Title!.Text));
        Assert.Equal(p.TRADE_SPRITE, p.Slots_.Select(s => s.Icon!.SpriteName));
        Assert.Equal("بازرگانان برتر ساتراپی پارس - شهر پارسه - بخش شرقی", p.Address_Text!.Text);
    }

    [Fact]
    public void Each_level_shows_its_later_rank_one_row()
    {
        // CITY comes twice with rank 1 and the later row wins, while REGION rank 2 is passed over
        // although it comes before rank 1. The EMPEROR row has an empty id, so its slot keeps the
        // dashes even though the row carries names.
        Serve(Row("CITY", 1, "C_first"), Row("REGION", 2, "R2"), Row("REGION", 1, "R1", avatar: "AVATAR_8"), Row("CITY", 1, "C_later"), Row("EMPEROR", 1, ""));
        var p = Open("WAR_LEAGUES");
        Assert.Equal(("R1", "C_later", "", ""), (p.Unique_ID_1, p.Unique_ID_2, p.Unique_ID_3, p.Unique_ID_4));
        Assert.Equal(["village R1", "owner R1", "village C_later", "owner C_later", "-", "-", "-", "-"], Texts(p));
        Assert.Equal(["AVATAR_8", "AVATAR_5", CHAMPIONS_C.Default_Avatar, CHAMPIONS_C.Default_Avatar], p.Slots_.Select(s => s.Avatar_Code!.SpriteName));
        Assert.Equal("قهرمان بخش", p.Slots_[0].Title!.Text);
        Assert.StartsWith("قهرمانان لیگ ساتراپی ", p.Address_Text!.Text);

        // Slot 4 has no id, so its click must open nothing. This is checked before slot 2 is
        // clicked, because that click leaves the player page shown.
        p.CLICK_CHAMPION_4();
        Assert.False(_game.IsShown(Player_Page));
        p.CLICK_CHAMPION_2();
        Assert.True(_game.IsShown(Player_Page));
        Assert.Equal("C_later", Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED?.Unique_Id);
        Assert.True(_game.IsShown(Champions_View.Path));
    }

    [Fact]
    public void Result_677_writes_the_header_and_leaves_every_slot_empty()
    {
        // Apart from its number this row would fill the region slot, so the dashes below come from
        // 677 and not from missing data.
        Serve(Row("REGION", 1, "R1", result: 677));
        var p = Open("WAR_LEAGUES");
        Assert.All(Texts(p), t => Assert.Equal("-", t));
        Assert.All(p.Slots_, s => Assert.Equal(CHAMPIONS_C.Default_Avatar, s.Avatar_Code!.SpriteName));
        Assert.Equal("قهرمانان لیگ ساتراپی پارس - شهر پارسه - بخش شرقی", p.Address_Text!.Text);
        Assert.False(_game.IsShown("Message_Panel"));
    }

    [Fact]
    public void Other_results_show_the_servers_text_but_a_reply_without_rows_says_nothing()
    {
        Serve(Row("REGION", 1, "R1", result: 301));
        var p = Open("WAR_LEAGUES");
        Assert.True(_game.IsShown("Message_Panel"));
        Assert.Equal("text 301", _game.TextOf("Message_Panel/Message_text"));
        Assert.Equal("-", p.Address_Text!.Text);

        // The page must be switched off before a second Open, or activating it would start no new
        // read. The message panel is hidden so that the old message cannot be mistaken for a new
        // one.
        _game.Node("Message_Panel").SetActive(false);
        _game.Node(Champions_View.Path).SetActive(false);
        Serve();
        int before = _game.Handed.Count;
        p = Open("WAR_LEAGUES");
        Assert.False(_game.IsShown("Message_Panel"));
        Assert.All(Texts(p), t => Assert.Equal("-", t));
        Assert.Equal(before, _game.Handed.Count);
    }

    [Fact]
    public void An_empty_reply_goes_to_the_routing_page()
    {
        _game.Server.On(CHAMPIONS_C.Api_READ_CHAMPIONS_WS, StubReply.Empty());
        // Handed keeps everything since the start of the game, so the results of this read are the
        // ones after this count.
        int before = _game.Handed.Count;
        Open("WAR_LEAGUES");
        var handed = Assert.Single(_game.Handed.Skip(before));
        Assert.Equal(("E", 450, "Error in Read Champions"), (handed!.Result_Type, handed.Result_No, handed.Result_Short_Text));
    }

    [Fact]
    public void A_level_list_is_built_from_the_kept_reply_and_an_empty_level_opens_none()
    {
        // The region row sits among the city rows to show that the list filters by level and keeps
        // reply order: A, B, C. B has city 0, which cuts its address down to the satrapy although
        // its region is still 3.
        Serve(Row("CITY", 1, "A", city: 1, region: 3), Row("REGION", 1, "R"), Row("CITY", VM_Champions_Info.Unranked, "B", satrapi: 5, city: 0), Row("CITY", 2, "C"));
        var p = Open("WAR_LEAGUES");
        p.click_list_city();
        Assert.True(p.Legend!.ActiveSelf);
        var rows = p.Row_Parent!.Children.Where(c => c.ActiveSelf).Select(c => c.RequireComponent<Champion_Ranking_C>()).ToList();
        Assert.Equal(["1", "-", "2"], rows.Select(r => r.Rank!.Text));
        // The first two rows are both dark, so the shade does not simply alternate by position.
        Assert.Equal([rows[0].Dark, rows[1].Dark, rows[2].Light], rows.Select(r => r.panel_color!.Color));
        Assert.Equal(("1,234,567", "ساتراپی پارس - شهر پارسه - بخش شرقی", "ساتراپی پارس"), (rows[0].Point!.Text, rows[0].Address_t!.Text, rows[1].Address_t!.Text));
        // Still one request in total, so the list came from the reply that Open had already
        // fetched.
        Assert.Single(_game.Server.RequestsTo(CHAMPIONS_C.Api_READ_CHAMPIONS_WS));

        rows[2].Row_BTN!.Click();
        Assert.Equal("C", Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED?.Unique_Id);
        Assert.True(_game.IsShown(Player_Page));
        Assert.True(p.Legend.ActiveSelf);
        Assert.False(p.Champion_Trigger!.RequireComponent<Engine.UI.Toggle>().IsOn);

        p._Close_Legend();
        // No EMPEROR row was served, so the legend stays shut, and the three city rows built
        // earlier must no longer be active.
        p.click_list_emperor();
        Assert.False(p.Legend.ActiveSelf);
        Assert.DoesNotContain(p.Row_Parent.Children, c => c.ActiveSelf);
    }

    [Fact]
    public void Back_returns_to_the_dashboard_and_a_new_visit_starts_empty()
    {
        Serve(Row("REGION", 1, "R1"));
        var p = Open("WAR_LEAGUES");
        Assert.Equal("R1", p.Unique_ID_1);
        p._Close_Champion();
        Assert.False(_game.IsShown(Champions_View.Path));
        Assert.True(_game.Node("Main_Panel/Dashboard_Page").ActiveSelf);
        _game.Server.On(CHAMPIONS_C.Api_READ_CHAMPIONS_WS, StubReply.Drop());
        Static_Data.Champion_Type = "WAR_LEAGUES";
        // Activated directly and not through Open, so no frames are run before the check: R1 must
        // be cleared by the activation itself, not by the end of the read.
        _game.Node(Champions_View.Path).SetActive(true);
        Assert.Equal(("", "-"), (p.Unique_ID_1, p.Slots_[0].Vill_Name!.Text));
    }
}
