using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Fleet;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.Pages.Warehouse;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Fleet;

[Collection(StaticDataCollection.Name)]
public class Exploration_Tests
{
    private const string Read_WS = Ekteshaf_Page.Api_READ_EKTESHAF_WS;
    private const string Chars_WS = Ekteshaf_Page.Api_VM_READ_CHARS_Lines_WS3;
    private const string Search_WS = Ekteshaf_Page.Api_UPDATE_EKTESHAF_WS;

    private static object Chars(float map1 = 0, float map2 = 0, float map3 = 0, float map4 = 0) => new
    {
        XX_EXPLOR_MAP_1 = map1, XX_EXPLOR_MAP_2 = map2, XX_EXPLOR_MAP_3 = map3, XX_EXPLOR_MAP_4 = map4,
        Result_Type = "S", Result_No = 670, Result_Short_Text = "",
    };

    private static object Tickets(int map, int used, int golden) => new Dictionary<string, object>
    {
        ["Golden_Ticket_Stock"] = golden, ["Used_Count_Map_" + map] = used, ["Result_Type"] = "S", ["Result_No"] = 670, ["Result_Short_Text"] = "",
    };

    private static async Task<(Fleet_Session S, Ekteshaf_Page P)> Open(object chars, object? tickets = null)
    {
        var s = await Fleet_Session.Create();
        s.Game.Server.On(Chars_WS, StubReply.Json(chars));
        if (tickets != null) s.Game.Server.On(Read_WS, StubReply.Json(tickets));
        s.Show_Main();
        s.Game.Node(Ekteshaf_View.Path).SetActive(true);
        Settle(s);
        return (s, s.Game.Node(Ekteshaf_View.Path).RequireComponent<Ekteshaf_Page>());
    }

    private static void Settle(Fleet_Session s)
        => Assert.True(s.Game.RunUntil(() => !s.Game.IsShown("Loader_Panel") && s.Game.Scene.Routines.Count == 0, 900), "the exploration page did not settle");

    private static string Message(Fleet_Session s) => s.Game.TextOf("Message_Panel/Message_text");

    [Fact]
    public async Task The_three_calls_send_their_keys_in_order_all_as_strings()
    {
        var (s, p) = await Open(Chars(map4: 1), Tickets(4, 2, 0));
        await using var _ = s;
        p.Click_OK_Map_4();
        Settle(s);
        p._Click_Item_Haye_Khas();
        Settle(s);

        var read = s.Game.Server.RequestsTo(Read_WS)[0];
        var chars = s.Game.Server.RequestsTo(Chars_WS)[0];
        var search = s.Game.Server.RequestsTo(Search_WS).Single();
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Version"], read.Keys);
        Assert.Equal(["Phone_No", "Unique_ID", "Sms_Response", "Check_Key", "BL_Test_Level", "Version"], chars.Keys);
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "PART", "MAP_NO", "Version"], search.Keys);
        foreach (var r in new[] { read, chars, search })
            foreach (var key in r.Keys) Assert.Equal(System.Text.Json.JsonValueKind.String, r.Kind(key));
        Assert.Equal(("KHAS", "4", "53"), (search.Value("PART"), search.Value("MAP_NO"), search.Value("Version")));
    }

    [Fact]
    public async Task The_village_opens_map_0_and_each_map_its_knowledge_holds_and_locked_maps_answer_with_their_texts()
    {
        var (s, p) = await Open(Chars(map3: 0.5f));
        await using var _ = s;
        Assert.Equal([true, false, false, true, false, false, false], p.Ok_Panel.Select(n => n.ActiveSelf).ToArray());
        Assert.Equal([false, true, true, false, true, true, true], p.NOk_Panel.Select(n => n.ActiveSelf).ToArray());

        int sounds = s.Game.Sound.Effects.Count();
        p.Click_NOK_Map_2();
        Assert.Equal("نقشه اکتشاف سطح 2 در دانش باز نشده است", Message(s));
        Assert.Equal(["EMPTY"], s.Game.Sound.Effects.Skip(sounds).ToArray());
        p.Click_NOK_Map_1();
        Assert.Equal("نقشه اکتشاف سطح 1 در دانش باز نشده است", Message(s));
        Assert.Single(s.Game.Sound.Effects.Skip(sounds));
        Assert.Empty(s.Game.Server.RequestsTo(Search_WS));
    }

    [Theory]
    [InlineData(2, 0, "4", "0")]
    [InlineData(9, 2, "0", "2")]
    public async Task A_map_shows_its_title_and_its_tickets_and_too_few_tickets_refuse_a_search_locally(int used, int golden, string silver, string gold)
    {
        var (s, p) = await Open(Chars(map4: 1), Tickets(4, used, golden));
        await using var _ = s;
        p.Click_OK_Map_4();
        Settle(s);
        Assert.Equal(("نقشه اکتشاف سطح 4", silver, gold), (p.Map_Title.Text, p.Silver_Ticket.Text, p.Golden_Ticket.Text));
        Assert.True(p.Map_Panel_0.ActiveSelf);
        Assert.False(p.First_Page.ActiveSelf);

        p._Click_Hero_Toomar();
        s.Game.Frames(2);
        Assert.Equal(Ekteshaf_Rules.Too_Few_Tickets, Message(s));
        Assert.Empty(s.Game.Server.RequestsTo(Search_WS));

        // Golden tickets still pay when the daily ones are spent past zero.
        p._Click_Wood();
        Settle(s);
        Assert.Single(s.Game.Server.RequestsTo(Search_WS));
    }

    [Theory]
    [InlineData("Iron", "آهن", "Iron", false)]
    [InlineData("Stone_PZ", "پازل سنگ", "Stone", true)]
    [InlineData("MYSTERY_9", "MYSTERY_9", "EMPTY", false)]
    public async Task A_find_shows_its_amount_name_and_picture_then_the_tickets_are_read_again_and_the_top_bar_reloads(string code, string name, string picture, bool pieces)
    {
        var (s, p) = await Open(Chars(), Tickets(0, 0, 0));
        await using var _ = s;
        Static_Data.IT_Material_Info = [new() { Material_Code = "Iron", Material_Text = "آهن" }, new() { Material_Code = "Stone_PZ", Material_Text = "پازل سنگ" }];
        p.Click_OK_Map_0();
        Settle(s);
        s.Game.Server.ClearRequests();
        s.Game.Server.On(Search_WS, StubReply.Json(new { MAT_CODE = code, MAT_Amount = 12500, Result_Type = "S", Result_No = 670, Result_Short_Text = "" }));
        p._Click_Iron();
        Settle(s);

        Assert.True(p.Captured_Material_Panel.ActiveSelf);
        Assert.Equal(("12,500", name), (p.Captured_Material_Amount.Text, p.Captured_Material_Text.Text));
        Assert.Equal(picture, p.Captured_Material_Image.SpriteName);
        Assert.Equal(pieces ? Warehouse_Art.Puzzle_Badge : Hero_Art.Unknown_Type, p.Captured_Material_Image_PZ.SpriteName);
        Assert.Equal([Search_WS, Read_WS], s.Game.Server.Requests.Select(r => r.Path).Where(path => path == Search_WS || path == Read_WS).ToArray());
        Assert.Contains(s.Game.Server.Requests, r => r.Path.EndsWith("Header_WS", StringComparison.Ordinal));
        Assert.Equal("", p.Clicked_Part);
    }

    [Theory]
    [InlineData("", 457, "Error in Read PROBE")]
    [InlineData("null", 457, "Error in Read PROBE")]
    [InlineData("{\"Result_No\":", 451, "Parsing Error")]
    public async Task An_empty_or_unreadable_ticket_read_is_handed_over_and_the_waiting_panel_comes_down(string body, int result, string text)
    {
        var s = await Fleet_Session.Create();
        await using var _ = s;
        s.Game.Server.On(Read_WS, StubReply.Text(body));
        s.Show_Main();
        s.Game.Node(Ekteshaf_View.Path).SetActive(true);
        Settle(s);
        Assert.Equal((result, text), (s.Game.Handed[^1]!.Result_No, s.Game.Handed[^1]!.Result_Short_Text));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }
}
