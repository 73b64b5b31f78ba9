using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Clans.City;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Client.Tests.Startup;
using StubServer;

namespace Client.Tests.Clans.City;

/// <summary>The city buildings page against the stub world: the city it reads, the building panel, the pledge and the order, retries.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class City_Buildings_Tests
{
    private const string Read = City_Buildings_Session.Read;
    private const string Pledge = CITY_BLD_C.Api_VM_NEW_CITY_AMADEGI_WS;
    private const string Order = CITY_BLD_C.Api_VM_NEW_CITY_UPGRADE_WS;

    private static string World(string path) => File.ReadAllText(Path.Combine(Start_Up.World_Folder, path + ".json"));

    private static JsonObject State(JsonNode read, string type) => read["IT_S20_CITY_BUILDINGS_USER"]!.AsArray().OfType<JsonObject>().First(s => (string?)s["BUILDING_TYPE"] == type);

    [Fact]
    public async Task With_no_city_chosen_the_player_s_own_city_is_read_as_numbers_and_kept()
    {
        await using var s = await City_Buildings_Session.Create();
        Static_Data.WA_new_city_satrapi_city = null;
        s.Open();
        var read = Assert.Single(s.Server.RequestsTo(Read));
        Assert.Equal(["Unique_ID", "Check_Key", "Satrapi", "City"], read.Keys);
        Assert.Equal((System.Text.Json.JsonValueKind.Number, "5", "1"), (read.Kind("Satrapi"), read.Value("Satrapi"), read.Value("City")));
        Assert.Equal((City_Buildings_Session.Player_Id, TestGame.Request_Key + "4242"), (read.Value("Unique_ID"), read.Value("Check_Key")));
        Assert.Equal((5, 1), (Static_Data.WA_new_city_satrapi_city!.SATRAPI, Static_Data.WA_new_city_satrapi_city.CITY));
        Assert.Equal("پارس، پارسه", s.Page.Satrapi_City_Text.Text);
        Assert.Equal("_____SATRAPI_5", s.Page.satrapi_img.SpriteName);
        Assert.Equal(["سطح 2", "سطح 5", "سطح 1", "سطح 0"], s.Page.Building_Level.Select(l => l.Text).ToArray());
        Assert.Equal(("KARIZ1", "SHIP0"), (s.Page.Building_Img[2].SpriteName, s.Page.Building_Img[3].SpriteName));
    }

    [Fact]
    public async Task A_city_chosen_on_the_map_stays_for_the_hub_and_one_neither_own_nor_ruled_closes_the_page()
    {
        await using var s = await City_Buildings_Session.Create();
        Static_Data.WA_new_city_satrapi_city = new new_city_satrapi_city { SATRAPI = 3, CITY = 7 };
        s.Change(Read, r => { r["is_main_city"] = 0; r["is_conquered_city"] = 0; });
        s.Game.Node(Assets.Scripts.Pages.Clans.Clan_Rule_View.Hub_Path).RequireComponent<Assets.Scripts.Pages.Clans.DOODMAN_HOKOOMAT_C>().GO_TO_CITY_BUILDINGS();
        s.Settle();
        var read = Assert.Single(s.Server.RequestsTo(Read));
        Assert.Equal(("3", "7"), (read.Value("Satrapi"), read.Value("City")));
        // The emblem stays the player's own satrapy.
        Assert.Equal("_____SATRAPI_5", s.Page.satrapi_img.SpriteName);
        Assert.Equal(CITY_BLD_C.Not_Yours_Text, s.Message);
        Assert.False(s.Game.IsShown(City_Buildings_Session.Page_Path));
        Assert.Equal((3, 7), (Static_Data.WA_new_city_satrapi_city!.SATRAPI, Static_Data.WA_new_city_satrapi_city.CITY));
    }

    [Fact]
    public async Task The_panel_shows_the_next_level_its_effect_time_and_cooperation()
    {
        await using var s = await City_Buildings_Session.Create();
        s.Open();
        s.Tap("KARIZ");
        var p = s.Page;
        Assert.Equal(("کاریز", "سطح بعدی: 2", "+5 %  تولید منابع ", "04:00:00"),
            (p.BUILDINGS_PANEL_HDR.Text, p.BUILDINGS_PANEL_NEXT_LEVEL.Text, p.BUILDINGS_PANEL_NEXT_LEVEL_EFFEXT.Text, p.BUILDINGS_PANEL_NEXT_LEVEL_DURATION.Text));
        Assert.Equal(("2 از 5", "HAMKARI_NOK", "KARIZ2"), (p.HAMKARI_NIAZ.Text, p.HAMKARI_NIAZ_IMG.SpriteName, p.BUILDINGS_PANEL_IMG.SpriteName));
        Assert.True(p.HAMKARI_NIAZ_BTN.ActiveSelf);
        var slots = p.MAN_POWER_Row_Parent.Children.Where(c => c.ActiveSelf).Select(c => c.RequireComponent<_MAN_POWER_C>().ON_OFF.SpriteName!).ToArray();
        Assert.Equal(["MAN_POWER_ON", "MAN_POWER_ON", "MAN_POWER_OFF", "MAN_POWER_OFF", "MAN_POWER_OFF"], slots);
        var reqs = p.MAT_REQ_Row_Parent.Children.Where(c => c.ActiveSelf).Select(c => c.RequireComponent<_CITY_MAT_RREQ_LINE_C>()).ToArray();
        Assert.Equal(("چوب", "120,000", "95,000", "CITY_NOK"), (reqs[0].MAT_NAME.Text, reqs[0].REQ.Text, reqs[0].INV.Text, reqs[0].OK_NOK.SpriteName));
        Assert.Equal(("کمبود همکاری", false), (p.UPGRADE_BTN_TEXT.Text, p.UPGRADE_BTN.Interactable));
        p.CLOSE_BUILDING_PANEL_DO();
        s.Tap("SHIP");
        Assert.Equal(("دانش ساخت کشتی سبز", "دستور کشف", true), (p.BUILDINGS_PANEL_NEXT_LEVEL_EFFEXT.Text, p.UPGRADE_BTN_TEXT.Text, p.UPGRADE_BTN.Interactable));
        Assert.Equal(("3 از 3", "HAMKARI_OK"), (p.HAMKARI_NIAZ.Text, p.HAMKARI_NIAZ_IMG.SpriteName));
        Assert.False(p.HAMKARI_NIAZ_BTN.ActiveSelf);
    }

    public static TheoryData<string, Action<JsonNode>, string, string, bool> Gates => new()
    {
        { "the top level", r => { }, "KHANDAGH", "حداکثر ارتقا", false },
        { "slots filled, materials short", r => State(r, "SHIP")["BUILDING_LEVEL"] = 0, "KARIZ", "کمبود همکاری", false },
        { "ready but not the king", r => r["is_king"] = 0, "SHIP", "دستور کشف", false },
        { "ready, the king of a ruled city", r => { }, "SHIP", "دستور کشف", true },
        { "no slots at all", r => r["IT_S18_CITY_BUILDINGS_EFFECTS"]!.AsArray().OfType<JsonObject>().First(e => (string?)e["BUILDING_TYPE"] == "KARIZ")["PARTICIPATOR_2"] = 0, "KARIZ", "کمبود منابع", false },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public async Task The_order_button_passes_slots_then_materials_then_the_king(string _, Action<JsonNode> change, string building, string text, bool pressable)
    {
        await using var s = await City_Buildings_Session.Create();
        s.Change(Read, change);
        s.Open();
        s.Tap(building);
        Assert.Equal((text, pressable), (s.Page.UPGRADE_BTN_TEXT.Text, s.Page.UPGRADE_BTN.Interactable));
    }

    [Fact]
    public async Task A_building_under_construction_counts_down_once_a_second_and_stops_at_its_last_value()
    {
        await using var s = await City_Buildings_Session.Create();
        s.Change(Read, r => State(r, "TAKHTE_JAMSHID")["remained_time"] = 3);
        s.Open();
        s.Tap("TAKHTE_JAMSHID");
        var p = s.Page;
        Assert.Equal(("سطح : 2", "در حال ارتقا", "", false), (p.BUILDINGS_PANEL_NEXT_LEVEL.Text, p.UPGRADE_BTN_TEXT.Text, p.BUILDINGS_PANEL_NEXT_LEVEL_EFFEXT.Text, p.HAMKARI_NIAZ_BTN.ActiveSelf));
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            for (int f = 0; f < 4; f++) s.Game.Frame(0.25);
            seen.Add(p.BUILDINGS_PANEL_NEXT_LEVEL_DURATION.Text);
        }
        Assert.Equal(["00:00:3s", "00:00:2s", "00:00:1s", "00:00:1s", "00:00:1s"], seen);
        Assert.Empty(s.Server.RequestsTo(Read).Skip(1));
    }

    [Fact]
    public async Task A_pledge_reloads_once_reopens_its_panel_and_thanks_the_player()
    {
        await using var s = await City_Buildings_Session.Create();
        s.Open();
        s.Tap("KARIZ");
        s.Server.ClearRequests();
        s.Tap("BUILDINGS_PANEL/HAMKARI_NIAZ_BTN");
        var sent = Assert.Single(s.Server.RequestsTo(Pledge));
        Assert.Equal(["Unique_ID", "Check_Key", "Satrapi", "City", "Building_Type", "Building_Level"], sent.Keys);
        Assert.Equal(("KARIZ", "2", System.Text.Json.JsonValueKind.Number), (sent.Value("Building_Type"), sent.Value("Building_Level"), sent.Kind("Building_Level")));
        Assert.Equal(CITY_BLD_C.Pledged_Text, s.Message);
        Assert.Contains("ADD_ARMY", s.Game.Sound.Effects);
        Assert.Single(s.Server.RequestsTo(Read));
        Assert.True(s.Game.IsShown(City_Buildings_Session.Page_Path + "/BUILDINGS_PANEL"));
        Assert.Equal(0, s.Page.clicked_part);
        // The world remembers the pledge: one more slot taken, and no second pledge offered.
        Assert.Equal(("3 از 5", false), (s.Page.HAMKARI_NIAZ.Text, s.Page.HAMKARI_NIAZ_BTN.ActiveSelf));
        // The re-open served one read: the next one opens nothing.
        s.Page.CLOSE_BUILDING_PANEL_DO();
        s.Game.Node(City_Buildings_Session.Page_Path).SetActive(false);
        s.Open();
        Assert.False(s.Game.IsShown(City_Buildings_Session.Page_Path + "/BUILDINGS_PANEL"));
    }

    public static TheoryData<string, string> Orders => new()
    {
        { "SHIP", CITY_BLD_C.Ship_Ordered_Text },
        { "KARIZ", CITY_BLD_C.Ordered_Text },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public async Task An_order_answered_670_names_what_was_ordered(string building, string text)
    {
        await using var s = await City_Buildings_Session.Create();
        // Nothing lacking: no requirements, and the qanat's level without slots.
        s.Change(Read, r =>
        {
            r["IT_S19_CITY_BUILDINGS_REQS"] = new JsonArray();
            r["IT_S18_CITY_BUILDINGS_EFFECTS"]!.AsArray().OfType<JsonObject>().First(e => (string?)e["BUILDING_TYPE"] == "KARIZ")["PARTICIPATOR_2"] = 0;
        });
        s.Open();
        s.Tap(building);
        s.Tap("BUILDINGS_PANEL/UPGRADE_BTN");
        var sent = Assert.Single(s.Server.RequestsTo(Order));
        Assert.Equal(building, sent.Value("Building_Type"));
        Assert.Equal(text, s.Message);
        Assert.Contains("UPG01", s.Game.Sound.Effects);
        Assert.Equal(2, s.Server.RequestsTo(Read).Count);
    }

    public static TheoryData<string, StubReply, int?, string> Read_Replies => new()
    {
        { "an empty body", StubReply.Empty(), 457, "Error in Read Clan New City Buildings" },
        { "text that is not JSON", StubReply.Text("<html>"), 451, "Parsing Error" },
        { "routed 450", StubReply.Json(new { Result_Type = "E", Result_No = 450, Result_Short_Text = "Who" }), 450, "Who" },
        { "shown 680", StubReply.Json(new { Result_Type = "W", Result_No = 680, Result_Short_Text = "بسته است" }), null, "بسته است" },
    };

    [Theory]
    [MemberData(nameof(Read_Replies))]
    public async Task A_bad_or_refused_read_goes_to_the_routing_page_or_the_message_panel(string _, StubReply reply, int? routed, string text)
    {
        await using var s = await City_Buildings_Session.Create();
        s.Server.On(Read, reply);
        s.Open();
        Assert.False(s.Game.IsShown("Loader_Panel"));
        if (routed is { } no) Assert.Equal((no, text), (s.Game.Handed[^1]!.Result_No, s.Game.Handed[^1]!.Result_Short_Text));
        else Assert.Equal(text, s.Message);
        // A building tapped without a good read opens nothing.
        s.Page.CLICK_TAKHTE_JAMSHID();
        Assert.False(s.Game.IsShown(City_Buildings_Session.Page_Path + "/BUILDINGS_PANEL"));
    }

    [Fact]
    public async Task Each_call_counts_its_own_failures()
    {
        await using var s = await City_Buildings_Session.Create();
        var good = StubReply.Text(World(Read));
        s.Server.On(Read, StubReply.Drop(), StubReply.Drop(), StubReply.Drop(), StubReply.Drop(), StubReply.Drop(), good);
        s.Open();
        int handed = s.Game.Handed.Count;
        s.Server.On(Read, [.. Enumerable.Repeat(StubReply.Drop(), 9), good]);
        s.Game.Node(City_Buildings_Session.Page_Path).SetActive(false);
        s.Open();
        Assert.Equal(6 + 10, s.Server.RequestsTo(Read).Count);
        Assert.Equal(handed, s.Game.Handed.Count);
        Assert.Equal(1, s.Page.WA_VM_NEW_CITY_BUILDINGS.is_king);
    }

    [Fact]
    public async Task A_pledge_whose_connection_drops_after_sending_is_not_sent_again()
    {
        await using var s = await City_Buildings_Session.Create();
        s.Open();
        s.Tap("KARIZ");
        s.Server.On(Pledge, StubReply.Drop());
        s.Tap("BUILDINGS_PANEL/HAMKARI_NIAZ_BTN");
        Assert.Single(s.Server.RequestsTo(Pledge));
        Assert.Equal(410, s.Game.Handed[^1]!.Result_No);
    }
}
