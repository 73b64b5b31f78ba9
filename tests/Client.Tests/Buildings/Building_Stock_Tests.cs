using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Building_Click;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Buildings;

[Collection(StaticDataCollection.Name)]
public class Building_Stock_Tests
{
    private static VM_A2_Materials_Users Row(string code, string category = "Soldier") => new() { Material_Code = code, Material_Category = category };

    public static readonly TheoryData<string, string[]> Soldier_Lists = new()
    {
        { "wall", ["P_ARCHERMAN_1", "P_ARCHERMAN_1"] },
        { "castle", ["P_ARCHERMAN_1", "P_ARCHERMAN_1", "P_CAVALRY_1", "P_SWORDMAN_2"] },
    };

    [Theory]
    [MemberData(nameof(Soldier_Lists))]
    public void The_soldier_list_keeps_the_walls_archers_only_ordered_by_code_and_stable(string page, string[] codes)
    {
        var first = Row("P_ARCHERMAN_1");
        var second = Row("P_ARCHERMAN_1");
        var rows = new[] { Row("P_SWORDMAN_2"), first, Row("Wood", "Generals"), Row("P_CAVALRY_1"), second };
        var kept = Building_Click_Rules.Soldiers(rows, page);
        Assert.Equal(codes, kept.Select(r => r.Material_Code).ToArray());
        Assert.Same(first, kept[0]);
        Assert.Same(second, kept[1]);
    }

    [Fact]
    public async Task Army_codes_fill_the_soldier_list_only_on_the_army_pages()
    {
        await using var s = await Building_Session.Create();
        var p = s.Open("forge", "Village", 3);
        p.Start_Call(p.GetInventory(300, 0));
        s.Settle();
        Assert.NotEmpty(p.IT_A2_Materials_Users);
        Assert.Empty(p.IT_A2_Materials_Users_Soldiers);

        s.Game.Node(Building_Session.P).SetActive(false);
        p = s.Open("castle", "Village", 3);
        int read = 0;
        p.Army_Stock_Read += n => read = n;
        p.Start_Call(p.GetInventory(300, 0));
        s.Settle();
        Assert.Equal(300, read);
        Assert.Equal(["P_ARCHERMAN_1", "P_CAVALRY_1", "P_SWORDMAN_1", "P_SWORDMAN_2"], p.IT_A2_Materials_Users_Soldiers.Select(r => r.Material_Code!).ToArray());
        Assert.Equal(1, p.active_update);
    }

    [Fact]
    public async Task A_material_choice_reads_the_village_characteristics_and_then_asks_for_production()
    {
        await using var s = await Building_Session.Create();
        var p = s.Open("forge", "Village", 3);
        var asked = new List<(int, int)>();
        p.Production_Requested += (t, m) => asked.Add((t, m));
        s.Server.ClearRequests();
        p.Start_Call(p.GetInventory(2, 4));
        s.Settle();
        Assert.Equal([Building_Session.Stock_WS, Building_Session.Village_Chars_WS], s.Server.Requests.Select(r => r.Path).ToArray());
        Assert.Equal([(2, 4)], asked);
    }

    [Fact]
    public async Task A_first_row_of_512_is_routed_whatever_the_later_rows_carry()
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Building_Session.Stock_WS, StubReply.Text("[{\"Result_Type\":\"E\",\"Result_No\":512,\"Result_Short_Text\":\"m\"},{\"Result_No\":670}]"));
        s.Open("forge", "Village", 3);
        Assert.Equal(512, s.Game.Handed[^1]!.Result_No);
        Assert.Empty(s.Tabs);
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Theory]
    [InlineData("", 450, "Error in Read")]
    [InlineData("[{\"Result_No\":", 451, "Parsing Error")]
    public async Task An_empty_or_unreadable_stock_reply_is_handed_over_and_leaves_the_lists_empty(string reply, int no, string text)
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Building_Session.Stock_WS, StubReply.Text(reply));
        var p = s.Open("castle", "Village", 3);
        Assert.Equal((no, text), (s.Game.Handed[^1]!.Result_No, s.Game.Handed[^1]!.Result_Short_Text));
        Assert.Empty(p.IT_A2_Materials_Users);
        Assert.Empty(s.Tabs);
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task The_tenth_connection_failure_of_a_stock_read_ends_with_the_connection_message()
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Building_Session.Stock_WS, Enumerable.Repeat(StubReply.Drop(), 11).ToArray());
        s.Open("forge", "Village", 3);
        Assert.Equal(10, s.Server.RequestsTo(Building_Session.Stock_WS).Count);
        Assert.Equal(Building_Click_Scr.Connection_Message, s.Message);
        Assert.False(s.Game.IsShown("Loader_Panel"));
        Assert.Empty(s.Tabs);
    }
}
