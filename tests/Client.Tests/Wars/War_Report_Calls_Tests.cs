using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Wars;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Wars;

/// <summary>The report reads over real HTTP: what they send, which results draw, and the shape the rows arrive in.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class War_Report_Calls_Tests : IAsyncLifetime
{
    private TestGame _game = null!;
    private Call_Page _page = null!;

    public async Task InitializeAsync()
    {
        _game = await TestGame.StartAsync();
        _game.Signed_In("555", phone: "09120000001");
        _page = _game.Show_Page<Call_Page>();
    }

    public async Task DisposeAsync() => await _game.DisposeAsync();

    private void Run<T>(Assets.Scripts.Net.Call_Sheet<T> sheet) where T : class
    {
        _page.Run(sheet);
        Assert.True(_game.RunUntil(() => _page.Done), "the call did not end");
    }

    private static string Step(int no, string winner, int result = 670) =>
        $"{{\"Attack_No\":{no},\"Winner\":\"{winner}\",\"Attcked_By_A_D\":\"A\",\"A_Lost\":{no * 10},\"Result_Type\":\"S\",\"Result_No\":{result},\"Result_Short_Text\":\"t{result}\"}}";

    [Fact]
    public void League_steps_arrive_in_attack_order_with_the_outcome_last_and_the_match_key_sent()
    {
        Static_Data.Match_Line_Clicked = new VM_W03_REGION_WAR_MATCHES_DTL { Region_Round = 3, Satrapi = 5, City = 1, Region = 3, League_Level = 2, League_No = 7, Player_Unique_ID_1 = "P1", Player_Unique_ID_2 = "P2", Day_No = 4 };
        _game.Server.On(War_Report_Calls.Api_READ_MATCH_DTL_PADESHAHAN_WS, StubReply.Text("[" + string.Join(",", Step(3, ""), Step(0, "D"), Step(1, ""), Step(2, "")) + "]"));
        List<W04_REGION_WAR_MATCHES_DTL>? shown = null;
        Run(War_Report_Calls.READ_MATCH_DTL_PADESHAHAN(_page, s => shown = s));
        Assert.Equal([(1, ""), (2, ""), (3, ""), (0, "D")], shown!.Select(s => (s.Attack_No, s.Winner)));
        var sent = _game.Server.RequestsTo(War_Report_Calls.Api_READ_MATCH_DTL_PADESHAHAN_WS)[0];
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Region_Round", "Satrapi", "City", "Region", "League_Level", "League_No", "Player_Unique_ID_1", "Player_Unique_ID_2", "Day_No", "Version"], sent.Keys);
        Assert.Equal(("3", "7", "P2", "4", "53"), (sent.Value("Region_Round"), sent.Value("League_No"), sent.Value("Player_Unique_ID_2"), sent.Value("Day_No"), sent.Value("Version")));
    }

    [Theory]
    [InlineData(670, true)]
    [InlineData(671, true)]
    [InlineData(672, false)]
    public void Formations_draw_on_670_or_671_while_steps_draw_only_on_670(int result, bool formation_drawn)
    {
        _game.Server.On(War_Report_Calls.Api_READ_W05_REGION_WAR_MATCHES_DTL_FORMATIONS_WS, StubReply.Text($"[{{\"A_D\":\"A\",\"Slot_No\":1,\"Result_Type\":\"W\",\"Result_No\":{result},\"Result_Short_Text\":\"t{result}\"}}]"));
        _game.Server.On(War_Report_Calls.Api_READ_MATCH_DTL_PADESHAHAN_WS, StubReply.Text("[" + Step(1, "", result) + "]"));
        bool formation = false, steps = false;
        Run(War_Report_Calls.READ_W05_REGION_WAR_MATCHES_DTL_FORMATIONS(_page, _ => formation = true));
        Run(War_Report_Calls.READ_MATCH_DTL_PADESHAHAN(_page, _ => steps = true));
        Assert.Equal((formation_drawn, result == 670), (formation, steps));
        if (result != 670) Assert.Equal("t" + result, _game.TextOf("Message_Panel/Message_text"));
    }

    [Fact]
    public void Single_war_rows_become_display_rows_and_heroless_slots_drop_out()
    {
        Static_Data.WA_VM_war_History = new VM_war_History { War_Type = "SINGLE_WAR", War_No = 318 };
        Static_Data.Match_Line_Clicked = new VM_W03_REGION_WAR_MATCHES_DTL { Player_Unique_ID_1 = "ATT", Player_Unique_ID_2 = "DEF" };
        _game.Server.On(War_Report_Calls.Api_READ_MATCH_DTL_SINGLE_WS, StubReply.Text(
            "[{\"War_Type\":\"SINGLE_WAR\",\"War_No\":318,\"Player_Unique_ID_A\":\"ATT\",\"Player_Unique_ID_D\":\"DEF\",\"Attack_No\":2,\"Winner\":\"\",\"D_Lost\":5,\"Result_No\":670}," +
            "{\"Player_Unique_ID_A\":\"ATT\",\"Attack_No\":0,\"Winner\":\"A\",\"Result_No\":670},{\"Attack_No\":1,\"Winner\":\"\",\"Result_No\":670}]"));
        _game.Server.On(War_Report_Calls.Api_READ_SINGLE_WAR_MATCHES_DTL_FORMATIONS_WS, StubReply.Text(
            "[{\"Player_Unique_ID\":\"ATT\",\"A_D\":\"A\",\"Slot_No\":3,\"Hero_Code\":\"ABCD\",\"Result_No\":670}," +
            "{\"Player_Unique_ID\":\"DEF\",\"A_D\":\"D\",\"Slot_No\":4,\"Hero_Code\":\"HW015_X\",\"Soldier_Code\":\"P_SW_01\",\"Soldier_Amount\":900,\"Total_Power\":77,\"Result_No\":670}]"));
        List<W04_REGION_WAR_MATCHES_DTL>? steps = null;
        List<W05_REGION_WAR_MATCHES_DTL_FORMATIONS>? slots = null;
        Run(War_Report_Calls.READ_MATCH_DTL_SINGLE(_page, s => steps = s));
        Run(War_Report_Calls.READ_SINGLE_WAR_MATCHES_DTL_FORMATIONS(_page, s => slots = s));
        Assert.Equal([1, 2, 0], steps!.Select(s => s.Attack_No));
        Assert.All(steps!, s => Assert.Equal((1, 0, 0), (s.War_Type, s.Satrapi, s.Day_No)));
        Assert.Equal(("ATT", "DEF", 5L), (steps![1].Player_Unique_ID_1, steps[1].Player_Unique_ID_2, steps[1].D_Lost));
        var slot = Assert.Single(slots!);
        Assert.Equal(("DEF", "D", 4, 900L, 77L, 0), (slot.Unique_ID, slot.A_D, slot.Slot_No, slot.Soldier_Amount, slot.Total_Power, slot.League_No));
        var sent = _game.Server.RequestsTo(War_Report_Calls.Api_READ_MATCH_DTL_SINGLE_WS)[0];
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "War_Type", "Player_Unique_ID_1", "Player_Unique_ID_2", "War_No", "Version"], sent.Keys);
        Assert.Equal(("SINGLE_WAR", "ATT", "318"), (sent.Value("War_Type"), sent.Value("Player_Unique_ID_1"), sent.Value("War_No")));
    }

    [Theory]
    [InlineData(War_Report_Calls.Api_READ_MATCH_DTL_SINGLE_WS, "Error in Read Dtl")]
    [InlineData(War_Report_Calls.Api_READ_MATCH_DTL_PADESHAHAN_WS, "Error in Read")]
    [InlineData(War_Report_Calls.Api_READ_CLAN_MATCH_DTL_WS2, "Error in Read Clan Match Dtl")]
    [InlineData(War_Report_Calls.Api_READ_CLAN_MATCHES_DTL_FORMATIONS_WS, "Error in Read Clan Formation")]
    public void An_empty_reply_is_handed_over_with_the_reads_own_text(string path, string text)
    {
        _game.Server.On(path, StubReply.Empty());
        int before = _game.Handed.Count;
        switch (path)
        {
            case War_Report_Calls.Api_READ_MATCH_DTL_SINGLE_WS: Run(War_Report_Calls.READ_MATCH_DTL_SINGLE(_page, _ => { })); break;
            case War_Report_Calls.Api_READ_MATCH_DTL_PADESHAHAN_WS: Run(War_Report_Calls.READ_MATCH_DTL_PADESHAHAN(_page, _ => { })); break;
            case War_Report_Calls.Api_READ_CLAN_MATCH_DTL_WS2: Run(War_Report_Calls.READ_CLAN_MATCH_DTL(_page, (_, _) => { })); break;
            default: Run(War_Report_Calls.READ_CLAN_MATCHES_DTL_FORMATIONS(_page, _ => { })); break;
        }
        var handed = Assert.Single(_game.Handed.Skip(before));
        Assert.Equal(("E", 450, text), (handed!.Result_Type, handed.Result_No, handed.Result_Short_Text));
    }

    [Fact]
    public void A_clan_war_sends_its_key_and_reads_its_result_from_the_first_step()
    {
        Static_Data.WA_VM_Login_Data_OUTPUT_Info = new VM_Login_Data_OUTPUT_Info { Unique_Id = "ME" };
        Static_Data.WA_SS01_CLAN_WAR_MATCHES = new SS01_CLAN_WAR_MATCHES { War_Type = "CLAN", CLAN_ID_A = 1024, SATRAPI_A = 5, CITY_A = 1, ARMY_NO_A = 1, CLAN_ID_D = 2048, SATRAPI_D = 5, CITY_D = 3, ARMY_NO_D = 2, CENTER = 0, War_No = 9 };
        _game.Server.On(War_Report_Calls.Api_READ_CLAN_MATCH_DTL_WS2, StubReply.Text(
            "{\"IT_SS02_CLAN_WAR_MATCHES_DTL\":[" + Step(3, "") + "," + Step(0, "A", 999) + "," + Step(1, "") + "],\"TRAP_LOST_A\":1500}"));
        List<W04_REGION_WAR_MATCHES_DTL>? steps = null;
        long trap = 0;
        Run(War_Report_Calls.READ_CLAN_MATCH_DTL(_page, (s, t) => (steps, trap) = (s, t)));
        Assert.Equal([1, 3, 0], steps!.Select(s => s.Attack_No));
        Assert.Equal(1500, trap);
        var sent = _game.Server.RequestsTo(War_Report_Calls.Api_READ_CLAN_MATCH_DTL_WS2)[0];
        Assert.Equal(["Unique_ID", "Check_Key", "War_Type", "CLAN_ID_A", "SATRAPI_A", "CITY_A", "ARMY_NO_A", "CLAN_ID_D", "SATRAPI_D", "CITY_D", "ARMY_NO_D", "CENTER", "War_No"], sent.Keys);
        Assert.Equal(("ME", "2048", "0", "9"), (sent.Value("Unique_ID"), sent.Value("CLAN_ID_D"), sent.Value("CENTER"), sent.Value("War_No")));

        _game.Server.On(War_Report_Calls.Api_READ_CLAN_MATCH_DTL_WS2, StubReply.Text("{\"IT_SS02_CLAN_WAR_MATCHES_DTL\":[" + Step(1, "", 640) + "],\"TRAP_LOST_A\":0}"));
        steps = null;
        Run(War_Report_Calls.READ_CLAN_MATCH_DTL(_page, (s, _) => steps = s));
        Assert.Null(steps);
        Assert.Equal("t640", _game.TextOf("Message_Panel/Message_text"));
    }
}
