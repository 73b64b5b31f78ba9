/*
 * Exercises the warehouse page as a player meets it: capacities, tabs, cells, the gauge, the
 * information and conversion panels, and the way back to the dashboard. Open makes the page from
 * its template and waits until the capacity call and the stock read that follows it are done, so
 * replies for those first reads are scripted before Open and later ones after it. Tests then click
 * tabs or cells and use Settle to wait for the result, or step frames themselves where the timing
 * is what they check. Pieces goes one step further and hands over a page whose conversion panel is
 * already open.
 */
using System.Text.Json;
using Assets.Scripts;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.Pages.Warehouse;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine;
using Engine.UI;
using StubServer;

namespace Client.Tests.Buildings;

/// <summary>
/// The page keeps its selection and reference rows in static fields of Static_Data, and one test
/// helper replaces them. xUnit does not run classes of the same collection in parallel, so they
/// can't overwrite each other's values.
/// </summary>
[Collection(StaticDataCollection.Name)]
public class Warehouse_Tests
{
    private const string Stock_WS = Warehouse.Api_a2_Materials_Users_WS;
    private const string Cap_WS = Warehouse.Api_Warehouse_hide_cap_WS;
    private const string Convert_WS = Warehouse.Api_Puzzle_Conversion_WS;

    private static object Row(string code, string category, long stock, long pieces = 0, string puzzle = "", int level = 2, int result = 670) => new
    {
        Material_Code = code, Material_Text = "t" + code, Material_Category = category, Stock_Amount = stock, Puzzle_Amount = pieces,
        Material_Level = level, Is_Puzzle = puzzle, Result_Type = "S", Result_No = result, Result_Short_Text = "",
    };

    /// <summary>
    /// One object, not a list. The refusal text goes out with every result, 670 included, so a test
    /// can tell whether the page chose to show it.
    /// </summary>
    private static object Cap(long warehouse, long hideaway = 900, int result = 670) => new
    {
        Warehouse_Cap = warehouse, Hideaway_Cap = hideaway, Result_Type = result == 670 ? "S" : "W", Result_No = result, Result_Short_Text = "پر",
    };

    /// <summary>The page made from its template as the dashboard makes it, shown, its reads finished.</summary>
    private static Warehouse Open(Building_Session s)
    {
        // No read is started by name here: making the page and switching it on sets them off, and
        // Settle then waits for them.
        var node = s.Game.Scene.Instantiate(Warehouse_View.Page_Template, s.Game.Node(Scene_Paths.Main_Panel));
        node.Rect.Stretch();
        node.SetActive(true);
        Settle(s);
        return node.RequireComponent<Warehouse>();
    }

    /// <summary>
    /// Idle means both that the waiting panel is down and that no routine is left in the scene.
    /// Running past 900 frames without reaching that fails the test.
    /// </summary>
    private static void Settle(Building_Session s)
        => Assert.True(s.Game.RunUntil(() => !s.Game.IsShown("Loader_Panel") && s.Game.Scene.Routines.Count == 0, 900), "the warehouse did not settle");

    /// <summary>
    /// Cells come in child order, so tests can compare them with the order of the reply. Destroyed
    /// and switched-off children are left out, since they may remain from an earlier fill.
    /// </summary>
    private static Material_Item[] Cells(Warehouse p)
        => p.Material_Inventory_Row_Parent.Children.Where(c => !c.IsDestroyed && c.ActiveSelf).Select(c => c.RequireComponent<Material_Item>()).ToArray();

    /// <summary>
    /// Single throws when the code is missing or appears twice, so the lookup also checks that the
    /// open tab has exactly one such cell.
    /// </summary>
    private static Material_Item Cell(Warehouse p, string code) => Cells(p).Single(c => c.material_Item_ViewModel!.Material_Name == code);

    [Fact]
    public async Task The_capacity_call_sends_two_keys_shows_grouped_capacities_and_reads_the_first_tab()
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Cap_WS, StubReply.Json(Cap(12500, 3000)));
        var p = Open(s);

        var cap = s.Server.RequestsTo(Cap_WS).Single();
        // The comparison covers order as well as names, so adding, dropping or moving a key in the
        // request fails here.
        Assert.Equal(["Unique_ID", "Check_Key"], cap.Keys);
        Assert.Equal("P-1", cap.Value("Unique_ID"));
        Assert.Equal(("12,500", "3,000"), (p.Warehouse_Cap.Text, p.Hideaway_Cap.Text));
        var read = s.Server.RequestsTo(Stock_WS).Single();
        Assert.Equal(JsonValueKind.Number, read.Kind("Version"));
        Assert.Equal("53", read.Value("Version"));
        // The fixture world's first tab, in reply order; the cells show stocks without grouping.
        Assert.Equal("27310", Cell(p, "Wood").Inventory.Text);
        Assert.Equal(Palette.Gold, p.part_Btn[0].BorderColor);
    }

    /// <summary>
    /// 670 lets the page go on to the stock read. 305 stops it with the server's text, and 512
    /// stops it and hands the reply to the routing page.
    /// </summary>
    [Theory]
    [InlineData(670, "")]
    [InlineData(305, "پر")]
    [InlineData(512, "")]
    public async Task A_capacity_refusal_shows_its_text_and_reads_nothing_and_a_routed_one_goes_to_the_routing_page(int result, string message)
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Cap_WS, StubReply.Json(Cap(5000, result: result)));
        Open(s);
        Assert.Equal(result == 670 ? 1 : 0, s.Server.RequestsTo(Stock_WS).Count);
        if (message.Length > 0) Assert.Equal(message, s.Message);
        Assert.Equal(result == 512, s.Game.Handed.Any(h => h!.Result_No == 512));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    /// <summary>
    /// Each case gives rows, capacity, expected cells and gauge. In the second, the 5000 of
    /// Treasury fills the gauge although the Generals tab doesn't list that row, so the largest
    /// stock is sought over all categories. In the third, 4999 of 5000 is 99.98 and is cut to 99,
    /// not rounded up. In the last, a capacity of 0 gives 100% instead of a division by zero.
    /// </summary>
    public static readonly TheoryData<object[], long, string[], string> Generals = new()
    {
        // Two of 3,000 under 5,000: the gauge follows the largest, not the sum.
        { [Row("Wood", "Generals", 3000), Row("Stone", "Generals", 3000)], 5000, ["Wood", "Stone"], "60%" },
        { [Row("Wood", "Generals", 1234), Row("Gold", "Treasury", 5000)], 5000, ["Wood"], "100%" },
        // Nothing held gives no cell; pieces alone give one showing the stock of 0.
        { [Row("Wood", "Generals", 0), Row("Coal", "Generals", 0, 3), Row("Iron", "Generals", 4999)], 5000, ["Coal", "Iron"], "99%" },
        { [Row("Wood", "Generals", 10)], 0, ["Wood"], "100%" },
    };

    [Theory]
    [MemberData(nameof(Generals))]
    public async Task The_generals_tab_lists_held_rows_and_the_gauge_follows_the_largest_stock(object[] rows, long capacity, string[] cells, string percent)
    {
        await using var s = await Building_Session.Create();
        // A capacity of 0 is sent as a 305 refusal, after which the page reads no stock by itself.
        // That is why the first tab has to be clicked below before there is anything to check.
        s.Server.On(Cap_WS, StubReply.Json(Cap(capacity, result: capacity > 0 ? 670 : 305)));
        s.Server.On(Stock_WS, StubReply.Json(rows));
        var p = Open(s);
        if (capacity == 0) { p.Click_Part1(); Settle(s); }

        Assert.Equal(cells, Cells(p).Select(c => c.material_Item_ViewModel!.Material_Name!).ToArray());
        Assert.Equal(percent, p.Filled_Percentage.Text);
        if (cells.Contains("Coal")) Assert.Equal("0", Cell(p, "Coal").Inventory.Text);
    }

    /// <summary>
    /// Level 4 has a frame of its own, while 0 and 7 lie outside the known levels and fall back to
    /// the frame of level 1.
    /// </summary>
    [Theory]
    [InlineData(0, "BG_Level_1")]
    [InlineData(4, "BG_Level_4")]
    [InlineData(7, "BG_Level_1")]
    public async Task A_cell_is_framed_by_its_level_and_a_piece_cell_wears_the_badge_and_its_materials_picture(int level, string frame)
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Stock_WS, StubReply.Json(new[] { Row("SWORD_01", "Weapons", 4, level: level), Row("SWORD_01_PZ", "Weapons", 7, 7, "X", level) }));
        var p = Open(s);
        // Open lands on the first tab, which lists only Generals, so the Weapons rows get cells
        // only after this click.
        p.Click_Part2();
        Settle(s);

        var whole = Cell(p, "SWORD_01");
        var piece = Cell(p, "SWORD_01_PZ");
        Assert.Equal(frame, whole.Material_Level_BTN.Node.RequireComponent<Image>().SpriteName);
        // Both cells show the same material picture; only the second image tells them apart, blank
        // for the whole and a badge for the piece.
        Assert.Equal(("SWORD_01", Hero_Art.Nothing), (whole.Material_Image.SpriteName, whole.Puzzle_Image.SpriteName));
        Assert.Equal(("SWORD_01", Material_Item.Puzzle_Badge), (piece.Material_Image.SpriteName, piece.Puzzle_Image.SpriteName));
    }

    [Fact]
    public async Task An_ordinary_cell_opens_the_information_panel_and_a_piece_cell_the_conversion_panel()
    {
        await using var s = await Building_Session.Create();
        var p = Open(s);
        Cell(p, "Wood").OnBtn1Click();
        s.Game.Frames(2);
        Assert.True(p.Material_Info_Panel.ActiveSelf);
        Assert.False(p.Is_Material_Info_Panel_Puzzle.ActiveSelf);
        Assert.Equal(("چوب", "27310", "ساخت و ساز و تولید"), (p.Material_Info_Text_Code.Text, p.Material_Inventory_text.Text, p.M_KARBORD.Text));
        p.Close_Is_Material_Info_Panel();
        // The selection is static and outlives the page, so closing the panel has to reset both
        // the code and the level.
        Assert.Equal(("", 0), (Static_Data.warehouse_selected_mat, Static_Data.warehouse_selected_mat_level));

        p.Click_Part2();
        Settle(s);
        Cell(p, "SWORD_01_PZ").OnBtn1Click();
        s.Game.Frames(2);
        Assert.False(p.Material_Info_Panel.ActiveSelf);
        Assert.True(p.Is_Material_Info_Panel_Puzzle.ActiveSelf);
        // The target is the piece's code without _PZ, and the source is the code as it stands. The
        // shown name has lost its leading word but kept the space after it.
        Assert.Equal(("SWORD_01", "SWORD_01_PZ", " شمشیر"), (p.Is_Puzzle_material_code_Target, p.Is_Puzzle_material_code_Source, p.Material_Text3.Text));
    }

    /// <summary>
    /// Opens the conversion panel for M_PZ, with the given pieces held and pieces per whole. Row M
    /// is the whole it converts to, with a stock of 5. The request list is cleared last, so tests
    /// count only the calls they cause themselves. The caller takes over the session and must
    /// dispose of it.
    /// </summary>
    private static async Task<(Building_Session S, Warehouse P)> Pieces(long held, long per_whole)
    {
        var s = await Building_Session.Create();
        Static_Data.IT_Material_Info = [new VM_A0_Materials_Info { Material_Code = "M_PZ", Material_Text = "پازل مس", Material_Level = 3, Puzzle_Amount = per_whole, Is_Puzzle = "X" }];
        s.Server.On(Stock_WS, StubReply.Json(new[] { Row("M_PZ", "Generals", held, held, "X", 3), Row("M", "Generals", 5) }));
        var p = Open(s);
        Cell(p, "M_PZ").OnBtn1Click();
        s.Game.Frames(2);
        s.Server.ClearRequests();
        return (s, p);
    }

    /// <summary>
    /// The maximum is held divided by per_whole, rounded down: 25 / 10 gives 2, 9 / 10 gives 0, and
    /// 4 with a divisor of 0 counts as 4 / 1. The minimum is 1 once a whole can be made, otherwise
    /// 0, which pins the slider at 0 and shows the amount in the colour for a lack.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 1, 2, true)]
    [InlineData(9, 10, 0, 0, false)]
    [InlineData(4, 0, 1, 4, true)]
    public async Task The_conversion_slider_runs_over_the_wholes_the_pieces_make(long held, long per_whole, float min, float max, bool enough)
    {
        var (s, p) = await Pieces(held, per_whole);
        await using var _ = s;
        Assert.Equal((min, max, min), (p.Is_Puzzle_Slider.MinValue, p.Is_Puzzle_Slider.MaxValue, p.Is_Puzzle_Slider.Value));
        Assert.Equal(enough ? p.Color_Enough : p.Color_Lack, p.Is_Puzzle_Material_Info_Amout.Color);
        Assert.Equal((" مس", "5"), (p.Material_Text3.Text, p.Material_Inventory_text3.Text));
        // The divisor of 0 is taken as 1 here only; the reference row keeps what the server sent.
        Assert.Equal(per_whole, Static_Data.IT_Material_Info[0].Puzzle_Amount);
        // Only the first case gets here. The slider starts at 1, the first press brings it to 2,
        // and the second is held at the maximum.
        if (held >= 25)
        {
            p._Is_Puzzle_Plus();
            p._Is_Puzzle_Plus();
            Assert.Equal(("2", 2f), (p.Is_Puzzle_Material_user_Amout_Converted.Text, p.Is_Puzzle_Slider.Value));
        }
    }

    [Fact]
    public async Task Converting_two_sends_both_amounts_and_the_codes_then_reloads_the_tab()
    {
        var (s, p) = await Pieces(25, 10);
        await using var _ = s;
        s.Server.On(Convert_WS, StubReply.Json(new { Result_Type = "S", Result_No = 670, Result_Short_Text = "ok" }));
        p._Is_Puzzle_Plus();
        p.__Update_Puzzle();
        Settle(s);

        var sent = s.Server.RequestsTo(Convert_WS).Single();
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Material_Source_Code", "Material_Source_Amount", "Material_Target_Code", "Material_Target_Amount", "Version"], sent.Keys);
        // One press moves the slider from 1 to 2. Both amounts are sent as 2, the number of
        // wholes; the 20 pieces they use up are not what the source amount says.
        Assert.Equal(("M_PZ", "2", "M", "2", "53"), (sent.Value("Material_Source_Code"), sent.Value("Material_Source_Amount"), sent.Value("Material_Target_Code"), sent.Value("Material_Target_Amount"), sent.Value("Version")));
        Assert.Equal(JsonValueKind.String, sent.Kind("Material_Source_Amount"));
        Assert.Equal(Warehouse.Converted_Text, s.Message);
        // Pieces cleared the read made by Open, so this single one is the reload after the
        // conversion.
        Assert.Single(s.Server.RequestsTo(Stock_WS));
        Assert.False(p.Is_Material_Info_Panel_Puzzle.ActiveSelf);
    }

    [Fact]
    public async Task Too_few_pieces_warn_and_send_nothing_and_a_refusal_shows_the_servers_text()
    {
        var (s, p) = await Pieces(9, 10);
        await using var _ = s;
        // With 9 pieces of the 10 needed the slider stands at 0, and the page warns without
        // calling the server.
        p.__Update_Puzzle();
        s.Game.Frames(2);
        Assert.Equal(Warehouse.Too_Few_Text, s.Message);
        Assert.Empty(s.Server.RequestsTo(Convert_WS));

        // The new stock reaches the page only with the next tab read. The cell is then clicked
        // again so that the panel takes up the 25 pieces and the slider starts at 1.
        s.Server.On(Stock_WS, StubReply.Json(new[] { Row("M_PZ", "Generals", 25, 25, "X", 3) }));
        p.Click_Part1();
        Settle(s);
        Cell(p, "M_PZ").OnBtn1Click();
        s.Game.Frames(2);
        s.Server.On(Convert_WS, StubReply.Json(new { Result_Type = "W", Result_No = 331, Result_Short_Text = "سقف تبدیل امروز پر است" }));
        p.__Update_Puzzle();
        Settle(s);
        Assert.Equal("سقف تبدیل امروز پر است", s.Message);
        // The first read since Pieces cleared the list comes from the click on the first tab.
        // Exactly one more follows, so a refused conversion reloads the stock too.
        Assert.Single(s.Server.RequestsTo(Stock_WS).Skip(1));
    }

    [Fact]
    public async Task Only_the_newest_tab_read_fills_the_grid()
    {
        await using var s = await Building_Session.Create();
        var p = Open(s);
        // The reply to the second tab's read is held back, so it can be released after a later tab
        // has already been drawn.
        var gate = s.Server.Hold(Stock_WS, StubReply.Json(new[] { Row("SLOW", "Weapons", 1) }));
        p.Click_Part2();
        // The slow request must have arrived before the reply is changed below, or it would be
        // answered with FAST and the test would prove nothing.
        Assert.True(s.Game.RunUntil(() => gate.Arrived == 1, 600));
        s.Server.On(Stock_WS, StubReply.Json(new[] { Row("FAST", "Treasury", 1) }));
        p.Click_Part6();
        Assert.True(s.Game.RunUntil(() => Cells(p).Length == 1, 600));
        gate.Release();
        Assert.True(s.Game.RunUntil(() => s.Server.Holding == 0 && s.Game.Scene.Routines.Count == 0, 600));
        // The extra frames give the late reply a chance to draw, so that SLOW would show up if the
        // page still accepted it.
        s.Game.Frames(5);
        Assert.Equal(["FAST"], Cells(p).Select(c => c.material_Item_ViewModel!.Material_Name!).ToArray());
        Assert.Equal(Palette.Gold, p.part_Btn[5].BorderColor);
    }

    /// <summary>
    /// Two ways of filling the grid are covered. Up to Default_Virtual_From rows, each row gets its
    /// cell, spread over frames; above that, cells exist only for about what is in view.
    /// </summary>
    [Theory]
    [InlineData(900)]
    [InlineData(2400)]
    public async Task Of_a_long_stock_the_first_screen_stands_uncovered_in_the_frame_of_the_reply_and_the_rest_follow_250_a_frame_or_as_they_come_into_view(int count)
    {
        await using var s = await Building_Session.Create();
        var p = Open(s);
        s.Server.On(Stock_WS, StubReply.Json(Enumerable.Range(0, count).Select(i => Row("M" + i, "Generals", i + 1)).ToArray()));
        var grid = p.Material_Inventory_Row_Parent;
        p.Click_Part1();
        // Settle would run past the moment of interest. This stops in the first frame that has
        // cells, which is the state checked next.
        Assert.True(s.Game.RunUntil(() => Cells(p).Length > 0, 600));

        // The frame the reply is read in: the panel's cells (and a row more) laid out, nothing over them.
        var first = Cells(p);
        Assert.InRange(first.Length, 12, 100);
        Assert.True(grid.ActiveInHierarchy);
        Assert.False(s.Game.IsShown("Loader_Panel"));
        Assert.All(first, c => Assert.True(c.Node.Rect.Computed.Width > 0));
        Assert.Equal(Enumerable.Range(0, first.Length).Select(i => "M" + i), first.Select(c => c.material_Item_ViewModel!.Material_Name));
        if (count <= Row_List<Material_Item>.Default_Virtual_From)
        {
            var placed = new List<int> { first.Length };
            while (placed[^1] < count)
            {
                s.Game.Frame();
                Assert.True(grid.ActiveInHierarchy);
                placed.Add(Cells(p).Length);
                // Each frame must add at least one cell, so the loop can't stall, and at most
                // Pause_Every, so no frame carries too much work.
                Assert.InRange(placed[^1] - placed[^2], 1, Warehouse.Pause_Every);
            }
            Settle(s);
            Assert.Equal(Enumerable.Range(0, count).Select(i => "M" + i), Cells(p).Select(c => c.material_Item_ViewModel!.Material_Name));
            return;
        }

        // Longer: the grid is as tall as all its lines of six, while only about a screen of cells is made,
        // and the wheel brings every cell into view in order down to the last.
        Settle(s);
        float side = first[0].Node.Rect.Computed.Height;
        // The integer division leaves out a last, partly filled line: 2400 cells make 400 lines of
        // six. Gaps between lines only add height, so this is a lower bound.
        Assert.True(grid.Rect.Computed.Height >= count / 6 * side, "the grid is shorter than its stock");
        var view = grid.Parent!;
        int turns = 0;
        string[] shown;
        do
        {
            s.Game.Host.Wheel(NodeGeometry.CenterOnCanvas(view), -20);
            s.Game.Frames(2);
            Assert.True(++turns < 2000, "the wheel never reached the last cell");
            shown = Cells(p).Select(c => c.material_Item_ViewModel!.Material_Name!).ToArray();
            // The number after the M is the row's index, so "M37" gives 37. From there the visible
            // cells must run on without a gap or a swap, wherever the wheel has stopped.
            int from = int.Parse(shown[0][1..], System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(Enumerable.Range(from, shown.Length).Select(i => "M" + i), shown);
        }
        while (shown[^1] != "M" + (count - 1));
        // After scrolling through the whole stock the grid holds at most three times the cells of
        // the first screen, which shows that cells don't pile up on the way.
        Assert.InRange(grid.Children.Count, first.Length, 3 * first.Length);
    }

    /// <summary>
    /// Here the stock read is the one Open sets off after the capacity call, so the replies pass
    /// through the page's own start instead of a direct GetInventory.
    /// </summary>
    [Theory]
    [InlineData("[]", 0)]
    [InlineData("[{\"Result_Type\":\"E\",\"Result_No\":512,\"Result_Short_Text\":\"m\"},{\"Result_No\":670}]", 512)]
    [InlineData("[{\"Stock_Amount\":\"many\"}]", 451)]
    public async Task An_empty_list_draws_an_empty_grid_and_a_routed_or_unreadable_reply_goes_to_the_routing_page(string reply, int handed)
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Stock_WS, StubReply.Text(reply));
        var p = Open(s);
        Assert.Empty(Cells(p));
        if (handed == 0) Assert.Empty(s.Game.Handed);
        else Assert.Equal(handed, s.Game.Handed[^1]!.Result_No);
    }

    [Fact]
    public async Task Back_shows_the_dashboard_and_clears_the_texts()
    {
        await using var s = await Building_Session.Create();
        var p = Open(s);
        // Opening the information panel first fills M_KARBORD; without it the check for an empty
        // text would say nothing about Back.
        Cell(p, "Wood").OnBtn1Click();
        s.Game.Frames(2);
        p.Back();
        s.Game.Frames(2);
        Assert.Equal("", p.M_KARBORD.Text);
        Assert.True(s.Game.IsShown(Scene_Paths.Dashboard_Page));
    }
}
