using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Missions;
using Client.Tests.Dashboard;
using Client.Tests.Harness;
using System.Text.Json;
using Assets.Scripts.ViewModels;
using Client.Tests.Startup;
using StubServer;

namespace Client.Tests.Missions;

/// <summary>The picture puzzle: its reads, the board cut from a hero's portrait, drag and drop, and the solved report.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Puzzle_Tests
{
    private const string P = Scene_Paths.Puzzle_Page;

    private static async Task<Dashboard_Session> Arrived()
    {
        var s = await Dashboard_Session.Create();
        s.Game.Scene.Services.Set<IRandom_Source>(Random_Source.Seeded(5));
        Static_Data.IT_C01_Hero_Chars_Info = Heroes();
        s.Arrive();
        s.Server.ClearRequests();
        return s;
    }

    private static List<VM_C01_Hero_Chars_Info> Heroes() => JsonSerializer.Deserialize(
        File.ReadAllText(Path.Combine(Start_Up.World_Folder, A0_Loading.Api_C01_Hero_Chars_Info_WS + ".json")), GameJsonContext.Default.ListVM_C01_Hero_Chars_Info)!;

    private static PuzzleManager Open(Dashboard_Session s)
    {
        s.Page.Cafe();
        s.Page.__PUZZLE();
        s.Game.Frames(30);
        return s.Game.Node(P).RequireComponent<PuzzleManager>();
    }

    [Fact]
    public async Task An_open_puzzle_builds_nine_pieces_from_a_catalogue_hero()
    {
        await using var s = await Arrived();
        var m = Open(s);
        Assert.Single(s.Server.RequestsTo(PuzzleManager.Api_P_PUZZLE_USER_WS));
        Assert.False(m.lock_win.ActiveSelf);
        Assert.True(m.pieces.Count == 9, string.Join(" / ", s.Game.Log.Lines.Select(e => e.Message).TakeLast(4)));
        Assert.Equal(Enumerable.Range(0, 9), m.slots.Select(x => x.correctIndex));
        Assert.Equal("4", m.Solved_No.Text);
        Assert.Contains(Static_Data.IT_C01_Hero_Chars_Info, h => h.Hero_Code == m.sourceImage && h.Hero_Name == m.Hero_Name.Text);
    }
}
