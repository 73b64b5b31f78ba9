/*
 * Runs the warehouse page's stock read against a stub server and checks which cells end up in the
 * grid. Each test makes a session, scripts the stock reply, builds a bare page with Make and
 * starts GetInventory as a routine, so the reply has to be in place before the call starts.
 * Nothing moves until the test steps frames, which lets the first test count cells frame by frame
 * while the others run until the page is idle.
 */
using System.Text.Json;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Building_Click;
using Assets.Scripts.Pages.Warehouse;
using Client.Tests.Harness;
using Engine;
using StubServer;

namespace Client.Tests.Buildings;

[Collection(StaticDataCollection.Name)]
public class Warehouse_Read_Tests
{
    /// <summary>
    /// The property names become the JSON keys of the reply, and each row carries its own result
    /// fields beside the material. A piece row is marked with "X" in puzzle.
    /// </summary>
    private static object Row(string code, string category, long stock, long pieces = 0, string puzzle = "", int result = 670) => new
    {
        Material_Code = code, Material_Text = "t" + code, Material_Category = category, Stock_Amount = stock, Puzzle_Amount = pieces,
        Material_Level = 2, Is_Puzzle = puzzle, Result_Type = "S", Result_No = result, Result_Short_Text = "",
    };

    /// <summary>
    /// Builds by hand only the nodes the read needs, without the page template, and sets the open
    /// tab directly instead of clicking it.
    /// </summary>
    private static (Warehouse Page, Node Grid) Make(TestGame game, string part = "part1")
    {
        Material_Item.Register(game.Scene);
        var page = game.Show_Page<Warehouse>("Warehouse_Test");
        var border = page.Node.AddChild("Border_Panel");
        border.Rect.Place(Anchor.Center, size: (1000, 800));
        var grid = border.AddChild("Material_Inventory_Row_Parent");
        (page.Border_Panel, page.Material_Inventory_Row_Parent, page.selected_part) = (border, grid, part);
        return (page, grid);
    }

    /// <summary>
    /// ActiveSelf looks at the cell's own flag and not at its parents', so cells are counted even
    /// while the grid itself is hidden.
    /// </summary>
    private static int Cells(Node grid) => grid.Children.Count(c => !c.IsDestroyed && c.ActiveSelf);

    [Fact]
    public async Task Six_hundred_cells_are_placed_over_four_frames_with_the_grid_hidden_meanwhile()
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Warehouse.Api_a2_Materials_Users_WS, StubReply.Json(Enumerable.Range(0, 600).Select(i => Row("M" + i, "Generals", i + 1)).ToArray()));
        var (page, grid) = Make(s.Game);
        page.Start_Call(page.GetInventory());
        Assert.True(s.Game.RunUntil(() => grid.Children.Count > 0, 600));

        var placed = new List<int> { Cells(grid) };
        while (placed[^1] < 600)
        {
            Assert.False(grid.ActiveSelf);
            s.Game.Frame();
            placed.Add(Cells(grid));
        }
        // One cell stands in the first frame, then 250 are added per frame: 1, 251, 501, and the
        // last 99 make 600.
        Assert.Equal([1, 251, 501, 600], placed);
        s.Game.Frames(4);
        Assert.True(grid.ActiveSelf);
        Assert.False(s.Game.IsShown("Loader_Panel"));
        Assert.Equal(System.Text.Json.JsonValueKind.Number, s.Server.RequestsTo(Warehouse.Api_a2_Materials_Users_WS)[0].Kind("Version"));
    }

    [Fact]
    public async Task A_tab_lists_its_category_with_stock_or_pieces_and_a_piece_shows_its_material()
    {
        await using var s = await Building_Session.Create();
        // The reply mixes categories on purpose: the tab filter works on the client. Iron has
        // neither stock nor pieces, Coal has pieces only.
        s.Server.On(Warehouse.Api_a2_Materials_Users_WS, StubReply.Json(new[]
        {
            Row("Wood", "Generals", 5), Row("Coal", "Generals", 0, 3), Row("Iron", "Generals", 0), Row("SWORD_01", "Weapons", 4),
            Row("SWORD_01_PZ", "Weapons", 7, 7, "X"),
        }));
        var (page, grid) = Make(s.Game, "part2");
        page.Start_Call(page.GetInventory());
        Assert.True(s.Game.RunUntil(() => !s.Game.IsShown("Loader_Panel") && s.Game.Scene.Routines.Count == 0, 600));

        var shown = grid.Children.Where(c => c.ActiveSelf).Select(c => c.RequireComponent<Material_Item>().material_Item_ViewModel!).ToArray();
        // The piece keeps its own code as its name but takes the picture of SWORD_01, its code
        // without the _PZ ending.
        Assert.Equal([("SWORD_01", "SWORD_01"), ("SWORD_01_PZ", "SWORD_01")], shown.Select(m => (m.Material_Name!, m.Material_Image!)).ToArray());
        Assert.Equal(5, page.IT_A2_Materials_Users.Count);
        Assert.Equal(["Wood", "Coal"], Warehouse.Cells_Of(page.IT_A2_Materials_Users, "Generals").Select(m => m.Material_Name!).ToArray());
    }

    /// <summary>
    /// In the second reply the first row's 512 decides, although a row with 670 follows it. In the
    /// third, text where a number belongs is reported as 451.
    /// </summary>
    [Theory]
    [InlineData("[]", 0)]
    [InlineData("[{\"Result_Type\":\"E\",\"Result_No\":512,\"Result_Short_Text\":\"m\"},{\"Result_No\":670}]", 512)]
    [InlineData("[{\"Stock_Amount\":\"many\"}]", 451)]
    public async Task An_empty_list_draws_an_empty_grid_and_a_routed_or_unreadable_reply_goes_to_the_routing_page(string reply, int handed)
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Warehouse.Api_a2_Materials_Users_WS, StubReply.Text(reply));
        var (page, grid) = Make(s.Game);
        page.Start_Call(page.GetInventory());
        Assert.True(s.Game.RunUntil(() => !s.Game.IsShown("Loader_Panel") && s.Game.Scene.Routines.Count == 0, 600));

        Assert.Equal(0, Cells(grid));
        if (handed == 0) Assert.Empty(s.Game.Handed);
        else Assert.Equal(handed, s.Game.Handed[^1]!.Result_No);
    }
}
