using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Clans;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine.UI;
using StubServer;

namespace Client.Tests.Clans;

/// <summary>The rulership hub, the city-tax page and its income report, as the fixture player uses them.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Clan_Rule_Tests
{
    private const string Taxes = DDODMAN_TAX_C.Api_VM_CLAN_TAXES_WS;
    private const string Save = DDODMAN_TAX_C.Api_VM_CLAN_CHANGE_CITY_TAXES_WS;
    private const string Income = DDODMAN_TAX_C.Api_VM_CLAN_TAX_INCOME_WS;

    private static string Icon(Clan_Rule_Session s) => s.Game.Node("Message_Panel/Message_Icon").RequireComponent<RawImage>().TextureName ?? "";

    private static string Picture(Clan_Rule_Session s, string path) => s.Game.Node(path).RequireComponent<Image>().SpriteName ?? "";

    private static bool Enabled(Clan_Rule_Session s, string path) => s.Game.Node(path).RequireComponent<Button>().Interactable;

    [Fact]
    public async Task Menu_7_of_the_clan_page_opens_the_hub_whose_entries_lead_to_taxes_buildings_and_a_coming_soon_note()
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Game.Node(Scene_Paths.Clan_Page).SetActive(true);
        s.Settle();

        s.Tap(Scene_Paths.Clan_Page + "/IN_DOODMAN/Menus/SELECT_MENU_7/Face");
        Assert.True(s.Game.IsShown(Clan_Rule_Session.Hub));
        Assert.False(s.Game.IsShown(Scene_Paths.Clan_Page));

        s.Tap(Clan_Rule_Session.Hub + "/Entries/MENU_TAX_1_BTN");
        Assert.Equal(("به زودی", "W"), (s.Message, Icon(s)));
        Assert.False(s.Game.IsShown(Clan_Rule_Session.Tax));

        s.Tap(Clan_Rule_Session.Hub + "/Entries/CITY_BUILDINGS_BTN");
        Assert.True(s.Game.IsShown(Clan_Rule_View.City_Buildings_Path));
        s.Game.Node(Clan_Rule_View.City_Buildings_Path).SetActive(false);

        s.Tap(Clan_Rule_Session.Hub + "/Entries/TAX_BTN");
        Assert.True(s.Game.IsShown(Clan_Rule_Session.Tax));
        Assert.True(s.Game.IsShown(Clan_Rule_Session.Hub), "the hub stays beneath the tax page");

        s.Tap(Clan_Rule_Session.Tax + "/Back_Btn");
        s.Tap(Clan_Rule_Session.Hub + "/Back_Btn");
        Assert.True(s.Game.IsShown(Scene_Paths.Clan_Page));
        Assert.False(s.Game.IsShown(Clan_Rule_Session.Hub));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public async Task The_hub_sounds_its_gate_when_shown_only_with_effect_sounds_on(bool sounds, int gate_sounds)
    {
        await using var s = await Clan_Rule_Session.Create(sounds);

        s.Open_Hub();

        Assert.Equal(gate_sounds, s.Game.Sound.Effects.Count(e => e == "SOUND_GATE"));
        Assert.False(s.Game.Node(Clan_Rule_Session.Hub + "/SOUND_GATE").ActiveSelf);
    }

    [Fact]
    public async Task The_first_read_selects_the_city_of_order_1_with_its_ruler_and_lists_the_other_clans_without_the_players_own()
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Open_Taxes();

        var sent = Assert.Single(s.Server.RequestsTo(Taxes));
        Assert.Equal(["Unique_ID", "Check_Key"], sent.Keys);
        Assert.Equal((Clan_Rule_Session.Player_Id, TestGame.Request_Key + "4242"), (sent.Value("Unique_ID"), sent.Value("Check_Key")));
        Assert.Equal("2 % ", s.Text(Clan_Rule_Session.Tax + "/MY_TAX_Panel/MY_TAX"));
        Assert.Equal(["پارسه", "ری"], s.Rows(Clan_Rule_Session.Cities, "City_Name"));
        Assert.Equal(["پارس", "پارس"], s.Rows(Clan_Rule_Session.Cities, "Satrapi_Name"));
        Assert.Equal("_____SATRAPI_5", Picture(s, s.Row(Clan_Rule_Session.Cities, 0) + "/Satrapi_IMG"));
        // Only the city the player is responsible for can be pressed.
        Assert.Equal((true, false), (Enabled(s, s.Row(Clan_Rule_Session.Cities, 0)), Enabled(s, s.Row(Clan_Rule_Session.Cities, 1))));

        Assert.Equal("پارس - پارسه", s.Text(Clan_Rule_Session.Card + "/SELECTED_SATRAPI_CITY_HDR_TXT"));
        Assert.Equal("3 % ", s.Text(Clan_Rule_Session.Card + "/Rate/SELECTED_CITY_TAX"));
        Assert.Equal("FLAG_042", Picture(s, Clan_Rule_Session.Card + "/Ruler/Clan/CLAN_FLAG"));
        Assert.Equal("هخامنشیان", s.Text(Clan_Rule_Session.Card + "/Ruler/Clan/CLAN_NAME"));
        Assert.Equal("آریوبرزن پاسارگاد", s.Text(Clan_Rule_Session.Card + "/Ruler/King/KING_NAME"));
        Assert.Equal("AVATAR_4W", Picture(s, Clan_Rule_Session.Card + "/Ruler/Responsible/RESPONSIBLE_AVATAR"));
        Assert.True(Enabled(s, Clan_Rule_Session.Card + "/TAX_CHANGE_MAIN_CITY"));

        Assert.Equal(["مادها", "پارتیان", "سکاها"], s.Rows(Clan_Rule_Session.Clans, "Clan_Name"));
        Assert.Equal(["2 % ", "4 % ", "5 % "], s.Rows(Clan_Rule_Session.Clans, "Tax_Rate"));
        Assert.Equal(["FLAG_007", "FLAG_105", "FLAG_063"],
            Enumerable.Range(0, 3).Select(i => Picture(s, s.Row(Clan_Rule_Session.Clans, i) + "/Clan_FLAG")));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task Rates_step_by_one_within_the_limits_and_the_limit_of_plus_is_told_with_icon_S()
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Open_Taxes();
        string rate = Clan_Rule_Session.Card + "/Rate/SELECTED_CITY_TAX";

        s.Tap(Clan_Rule_Session.Card + "/Rate/TAX_PLUS_1_MAIN_CITY");
        s.Tap(Clan_Rule_Session.Card + "/Rate/TAX_PLUS_1_MAIN_CITY");
        Assert.Equal("5 % ", s.Text(rate));
        Assert.False(s.Game.IsShown("Message_Panel"));
        s.Tap(Clan_Rule_Session.Card + "/Rate/TAX_PLUS_1_MAIN_CITY");
        Assert.Equal("5 % ", s.Text(rate));
        Assert.Equal((Clan_Rules.Tax_Limit_Message, "S"), (s.Message, Icon(s)));

        // The clan rated 4 rises to 5 and then no further; the clan at 5 stays.
        s.Tap(s.Row(Clan_Rule_Session.Clans, 1) + "/Plus");
        Assert.Equal(["2 % ", "5 % ", "5 % "], s.Rows(Clan_Rule_Session.Clans, "Tax_Rate"));
        s.Game.Node("Message_Panel").SetActive(false);
        s.Tap(s.Row(Clan_Rule_Session.Clans, 2) + "/Plus");
        Assert.Equal((Clan_Rules.Tax_Limit_Message, "S"), (s.Message, Icon(s)));
        s.Tap(s.Row(Clan_Rule_Session.Clans, 0) + "/Minus");
        s.Tap(s.Row(Clan_Rule_Session.Clans, 0) + "/Minus");
        s.Tap(s.Row(Clan_Rule_Session.Clans, 0) + "/Minus");
        Assert.Equal(["0 % ", "5 % ", "5 % "], s.Rows(Clan_Rule_Session.Clans, "Tax_Rate"));
        Assert.Empty(s.Server.RequestsTo(Save));
    }

    [Fact]
    public async Task A_saved_clan_rate_goes_for_that_city_only_and_the_reload_returns_to_the_same_city_uncovered()
    {
        await using var s = await Clan_Rule_Session.Create();
        // The city of order 1 comes second, so a reload that forgot the choice would land elsewhere.
        s.Change(Taxes, r =>
        {
            var cities = (JsonArray)r["IT_VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE"]!;
            cities[0]!["Order"] = 2;
            cities[1]!["Order"] = 1;
            cities[1]!["IM_RESPONSIBLE_HERE"] = 1;
            foreach (var c in ((JsonArray)r["IT_VM_CLANS_LISTS_IN_CITIES"]!).Where(c => (int)c!["CITY"]! == 2)) c!["IM_RESPONSIBLE_HERE"] = 1;
        });
        s.Open_Taxes();
        Assert.Equal("پارس - ری", s.Text(Clan_Rule_Session.Card + "/SELECTED_SATRAPI_CITY_HDR_TXT"));
        s.Tap(s.Row(Clan_Rule_Session.Cities, 0));
        Assert.Equal("پارس - پارسه", s.Text(Clan_Rule_Session.Card + "/SELECTED_SATRAPI_CITY_HDR_TXT"));
        s.Game.Node(Clan_Rule_Session.Tax + "/MY_TAX_Panel/MY_TAX").RequireComponent<Label>().Text = "kept";

        // Clan 2048 is in both cities: its + and save here touch only پارسه's rate.
        s.Tap(s.Row(Clan_Rule_Session.Clans, 0) + "/Plus");
        s.Server.ClearRequests();
        s.Tap(s.Row(Clan_Rule_Session.Clans, 0) + "/SAVE");

        var sent = Assert.Single(s.Server.RequestsTo(Save));
        Assert.Equal(["Unique_ID", "Check_Key", "Satrapi", "City", "CLAN_ALL", "Tax_Rate"], sent.Keys);
        Assert.Equal(("5", "1", "2048", "3"), (sent.Value("Satrapi"), sent.Value("City"), sent.Value("CLAN_ALL"), sent.Value("Tax_Rate")));
        Assert.Equal(System.Text.Json.JsonValueKind.Number, sent.Kind("Tax_Rate"));
        Assert.Single(s.Server.RequestsTo(Taxes));
        Assert.Contains("COINS", s.Game.Sound.Effects);
        Assert.Equal("پارس - پارسه", s.Text(Clan_Rule_Session.Card + "/SELECTED_SATRAPI_CITY_HDR_TXT"));
        Assert.Equal("kept", s.Text(Clan_Rule_Session.Tax + "/MY_TAX_Panel/MY_TAX"));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task The_world_remembers_a_saved_rate_for_its_city_and_clan_only()
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Open_Taxes();

        s.Tap(Clan_Rule_Session.Card + "/Rate/TAX_PLUS_1_MAIN_CITY");
        s.Tap(Clan_Rule_Session.Card + "/TAX_CHANGE_MAIN_CITY");
        s.Tap(s.Row(Clan_Rule_Session.Clans, 0) + "/Plus");
        s.Tap(s.Row(Clan_Rule_Session.Clans, 0) + "/SAVE");
        s.Game.Node(Clan_Rule_Session.Tax).SetActive(false);
        s.Game.Node(Clan_Rule_Session.Tax).SetActive(true);
        s.Settle();

        Assert.Equal("4 % ", s.Text(Clan_Rule_Session.Card + "/Rate/SELECTED_CITY_TAX"));
        Assert.Equal(["3 % ", "4 % ", "5 % "], s.Rows(Clan_Rule_Session.Clans, "Tax_Rate"));
        var other_city = s.Page.WA_VM_CLAN_TAXES!.IT_VM_CLANS_LISTS_IN_CITIES!.Single(c => c.CITY == 2 && c.CLAN_ID == 2048);
        Assert.Equal(1f, other_city.TAX_RATE);
        Assert.Equal(2f, s.Page.WA_VM_CLAN_TAXES.IT_VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE![1].CITY_TAX);
    }

    [Fact]
    public async Task The_reload_after_a_save_runs_without_the_waiting_panel()
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Open_Taxes();
        var gate = s.Server.Hold(Taxes, StubReply.Text(File.ReadAllText(Path.Combine(Client.Tests.Startup.Start_Up.World_Folder, Taxes + ".json"))));

        s.Game.Tap(Clan_Rule_Session.Card + "/TAX_CHANGE_MAIN_CITY");
        Assert.True(s.Game.RunUntil(() => gate.Arrived == 1));
        s.Game.Frames(5);

        Assert.Single(s.Server.RequestsTo(Save));
        Assert.Equal(2, s.Server.RequestsTo(Taxes).Count);
        Assert.False(s.Game.IsShown("Loader_Panel"));
        Assert.Null(s.Page.WA_VM_CLAN_TAXES);
        Assert.Empty(s.Rows(Clan_Rule_Session.Cities, "City_Name"));
        // No reply held: the income buttons do nothing.
        s.Game.Tap(Clan_Rule_Session.Card + "/TAX_HIST_ALL_BTN");
        s.Game.Frames(5);
        Assert.Empty(s.Server.RequestsTo(Income));

        gate.Release();
        s.Settle();
        Assert.Equal(["پارسه", "ری"], s.Rows(Clan_Rule_Session.Cities, "City_Name"));
    }

    [Fact]
    public async Task Without_a_city_of_order_1_nothing_is_selected_and_a_ruler_without_a_flag_shows_none()
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Change(Taxes, r =>
        {
            var cities = (JsonArray)r["IT_VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE"]!;
            cities[0]!["Order"] = 3;
            cities[1]!["HAKEM_FLAG_ID"] = 0;
            cities[1]!["IM_RESPONSIBLE_HERE"] = 1;
        });
        s.Open_Taxes();

        Assert.Equal("", s.Text(Clan_Rule_Session.Card + "/SELECTED_SATRAPI_CITY_HDR_TXT"));
        Assert.Equal("", s.Text(Clan_Rule_Session.Card + "/Rate/SELECTED_CITY_TAX"));
        Assert.False(Enabled(s, Clan_Rule_Session.Card + "/Rate/TAX_PLUS_1_MAIN_CITY"));
        Assert.Empty(s.Rows(Clan_Rule_Session.Clans, "Clan_Name"));
        Assert.False(s.Game.IsShown("Loader_Panel"));

        s.Tap(s.Row(Clan_Rule_Session.Cities, 0));
        s.Tap(s.Row(Clan_Rule_Session.Cities, 1));
        Assert.Equal("پارس - ری", s.Text(Clan_Rule_Session.Card + "/SELECTED_SATRAPI_CITY_HDR_TXT"));
        Assert.Equal(Clan_Rules.Empty_Picture, Picture(s, Clan_Rule_Session.Card + "/Ruler/Clan/CLAN_FLAG"));
    }

    public static TheoryData<string, int, string, string> Read_Failures => new()
    {
        // Reply, result handed over (0: none), message shown, type of its icon.
        { "", 457, "", "" },
        { "<html>", 451, "", "" },
        { "{\"Result_Type\":\"E\",\"Result_No\":502,\"Result_Short_Text\":\"x\"}", 502, "", "" },
        { "{\"Result_Type\":\"W\",\"Result_No\":371,\"Result_Short_Text\":\"شما فرمانروا نیستید\"}", 0, "شما فرمانروا نیستید", "W" },
        { "{\"Result_Type\":\"S\",\"Result_No\":670}", 0, "", "" },
    };

    [Theory]
    [MemberData(nameof(Read_Failures))]
    public async Task A_read_that_fails_hands_over_or_shows_its_result_and_a_670_without_lists_shows_empty_lists(string reply, int handed, string message, string icon)
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Server.On(Taxes, reply == "" ? StubReply.Empty() : StubReply.Text(reply));

        s.Open_Taxes();

        Assert.Equal(handed, s.Handed.Count > 0 ? s.Handed[0]!.Result_No : 0);
        if (handed == 457) Assert.Equal("Error in Read Clan Tax", s.Handed[0]!.Result_Short_Text);
        Assert.Equal(message, s.Game.IsShown("Message_Panel") ? s.Message : "");
        if (icon != "") Assert.Equal(icon, Icon(s));
        Assert.Empty(s.Rows(Clan_Rule_Session.Cities, "City_Name"));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task After_the_reads_retries_are_spent_a_save_still_gets_its_own_nine()
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Open_Taxes();
        // The reload of a save fails through its whole budget ...
        s.Server.On(Taxes, StubReply.Drop());
        s.Tap(Clan_Rule_Session.Card + "/TAX_CHANGE_MAIN_CITY");
        Assert.True(s.Game.RunUntil(() => s.Handed.Count > 0, 3000));
        Assert.Equal(1 + 10, s.Server.RequestsTo(Taxes).Count);
        Assert.Equal(410, s.Handed[0]!.Result_No);

        // ... and the next save still has ten attempts of its own.
        s.Game.Node("Other_Pages").SetActive(false);
        s.Game.Node("Under_Maintenance").SetActive(false);
        s.Game.Node(Clan_Rule_Session.Tax).SetActive(false);
        s.Server.Forget(Taxes);
        s.Game.Node(Clan_Rule_Session.Tax).SetActive(true);
        s.Settle();
        s.Server.On(Save, StubReply.Drop(), StubReply.Drop(), StubReply.Drop(), StubReply.Drop(), StubReply.Drop(), StubReply.Drop(),
            StubReply.Drop(), StubReply.Drop(), StubReply.Drop(), StubReply.Json(new { Result_Type = "S", Result_No = 670 }));
        s.Server.ClearRequests();
        s.Tap(Clan_Rule_Session.Card + "/TAX_CHANGE_MAIN_CITY");
        Assert.True(s.Game.RunUntil(() => s.Server.RequestsTo(Taxes).Count == 1, 3000));
        Assert.Equal(10, s.Server.RequestsTo(Save).Count);
        Assert.Single(s.Handed);
    }

    [Theory]
    [InlineData("TAX_HIST_ALL_BTN", "ALL", "مالیات های دریافتی - کل مالیات ها")]
    [InlineData("TAX_HIST_CITY_BTN", "CITY", "مالیات های دریافتی - پارسه")]
    public async Task Income_is_asked_with_the_selected_city_for_both_filters_and_rows_keep_the_reply_order(string button, string filter, string header)
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Server.On(Income, StubReply.Json(new object[]
        {
            new { TaxSource = "MARKET", MaterialCode = "GOLD", TotalTaxAmount = 1234567 },
            new { TaxSource = "TRIBUTE", MaterialCode = "WOOD", TotalTaxAmount = 5 },
            new { TaxSource = "SINGLE_WAR", MaterialCode = "IRON", TotalTaxAmount = 0 },
        }));
        s.Open_Taxes();

        s.Tap(Clan_Rule_Session.Card + "/" + button);

        var sent = Assert.Single(s.Server.RequestsTo(Income));
        Assert.Equal(["Unique_ID", "Check_Key", "Satrapi", "City", "Clan_ID", "ALL_CITY_CLAN"], sent.Keys);
        Assert.Equal(("5", "1", "0", filter), (sent.Value("Satrapi"), sent.Value("City"), sent.Value("Clan_ID"), sent.Value("ALL_CITY_CLAN")));
        Assert.Equal(System.Text.Json.JsonValueKind.Number, sent.Kind("Clan_ID"));
        Assert.True(s.Game.IsShown(Clan_Rule_Session.Tax + "/TAX_HIST_PANEL"));
        Assert.Equal(header, s.Text(Clan_Rule_Session.Tax + "/TAX_HIST_PANEL/Tax_Hist_Hdr_TXT"));
        Assert.Equal(["1,234,567", "5", "0"], s.Rows(Clan_Rule_Session.Income, "MAT_Amount"));
        Assert.Equal(["از بازرگانی", "", "از نبردها"], s.Rows(Clan_Rule_Session.Income, "Source_TXT"));
        Assert.Equal(("TAX_FROM_TRADE", Clan_Rules.Empty_Picture, "WOOD"), (Picture(s, s.Row(Clan_Rule_Session.Income, 0) + "/Source_IMG"),
            Picture(s, s.Row(Clan_Rule_Session.Income, 1) + "/Source_IMG"), Picture(s, s.Row(Clan_Rule_Session.Income, 1) + "/MAT_IMG")));
        Assert.Contains("COINS", s.Game.Sound.Effects);

        s.Tap(Clan_Rule_Session.Tax + "/TAX_HIST_PANEL/Close_Btn");
        Assert.False(s.Game.IsShown(Clan_Rule_Session.Tax + "/TAX_HIST_PANEL"));
    }

    [Fact]
    public async Task An_empty_income_list_tells_no_tax_received_and_leaves_the_panel_hidden_with_the_old_rows_gone()
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Open_Taxes();
        s.Tap(Clan_Rule_Session.Card + "/TAX_HIST_ALL_BTN");
        Assert.NotEmpty(s.Rows(Clan_Rule_Session.Income, "MAT_Amount"));

        s.Tap(Clan_Rule_Session.Tax + "/TAX_HIST_PANEL/Close_Btn");
        s.Server.On(Income, StubReply.Text("[]"));
        s.Tap(Clan_Rule_Session.Card + "/TAX_HIST_CITY_BTN");

        Assert.Equal(("مالیاتی دریافت نشده", "W"), (s.Message, Icon(s)));
        Assert.False(s.Game.IsShown(Clan_Rule_Session.Tax + "/TAX_HIST_PANEL"));
        Assert.Empty(s.Rows(Clan_Rule_Session.Income, "MAT_Amount"));
        Assert.Empty(s.Page.IT_TaxSummary);
        Assert.Empty(s.Handed);
    }

    [Fact]
    public async Task A_ruled_city_row_names_its_city_by_the_last_match_blank_without_one_and_hands_over_only_with_a_callback()
    {
        await using var s = await Clan_Rule_Session.Create();
        // A second row for satrapy 5 stands in for a table with doubles; the last one names the row.
        Static_Data.IT_Satrapies.Add(new VM_A00_Satrapies { Satrapy_Code = 5, Satrapy_Name = "پارس نو" });
        var parent = s.Game.Scene.Root;
        var pressed = new List<S13_CLAN_WAR_CONSTANTS>();

        _GHALAMRO_C Row(S13_CLAN_WAR_CONSTANTS? record, bool callback)
        {
            var node = s.Game.Scene.Instantiate(_GHALAMRO_C.Template, parent);
            var row = node.RequireComponent<_GHALAMRO_C>();
            row.WA_S13_CLAN_WAR_CONSTANTS = record;
            if (callback) row.OnGhalamroClicked = pressed.Add;
            node.SetActive(true);
            return row;
        }

        var known = new S13_CLAN_WAR_CONSTANTS { SATRAPI = 5, CITY = 2, HAKEM_CLAN_ID = 1024 };
        var unknown = new S13_CLAN_WAR_CONSTANTS { SATRAPI = 5, CITY = 77 };
        var rows = new[] { Row(known, true), Row(unknown, true), Row(known, false), Row(null, true) };

        Assert.Equal([("پارس نو", "ری"), ("پارس نو", ""), ("پارس نو", "ری"), ("", "")], rows.Select(r => (r.Satrapi!.Text, r.City!.Text)));
        foreach (var r in rows) r.Ghalamro_Btn!.Click();
        Assert.Equal([known, unknown], pressed);
        Assert.Equal(10240502, Clan_Rules.City_Army_No(pressed[0].HAKEM_CLAN_ID, pressed[0].SATRAPI, pressed[0].CITY));
    }
}
