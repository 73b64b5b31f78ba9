using System.Numerics;
using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.Pages.Map;
using Client.Tests.Harness;
using Client.Tests.Player_Pages;
using Engine;
using StubServer;

namespace Client.Tests.Map;

[Collection(StaticDataCollection.Name)]
public sealed class Grid_Map_Tests
{
    private const string Viewport = Grid_Map_View.Path + "/Viewport";

    private static object Village(string id, int x, int y, int s = 5, int c = 1, int r = 3, int result = 698)
        => new { Unique_Id = id, Village_Name = "ده " + id, OwnerName = "شاه", Satrapy_Code = s, City_Code = c, Region_Code = r, X = x, Y = y, Result_Type = "S", Result_No = result, Result_Short_Text = "" };

    /// <summary>The grid map opened from the region map on the own region, its first load shown.</summary>
    private static MAP_V2_CONTROLLER_C Open(Player_Session s)
    {
        Map_Steps.Open_Region(s);
        s.Game.Tap(Map_View.Region_Map_Path + "/Controls/Grid_Map_BTN");
        var page = s.Game.Node(Grid_Map_View.Path).RequireComponent<MAP_V2_CONTROLLER_C>();
        Assert.True(s.Game.RunUntil(() => page.Loads_Shown >= 1, 600), "The grid map never showed its villages.");
        s.Game.Frame();
        return page;
    }

    private static int Wait_Load(Player_Session s, MAP_V2_CONTROLLER_C page, int loads)
    {
        Assert.True(s.Game.RunUntil(() => page.Loads_Shown >= loads, 600));
        s.Game.Frame();
        return page.Loads_Shown;
    }

    [Fact]
    public async Task The_region_map_opens_the_grid_on_its_region_with_only_that_regions_villages_in_row_order()
    {
        await using var s = await Player_Session.Create();
        s.Server.On(MAP_SARZAMIN_C.Region_WS, [StubReply.Text(File.ReadAllText(Path.Combine(Startup.Start_Up.World_Folder, "api/Page_1_/READ_REGION_MAP_WS.json"))),
            StubReply.Json(new[] { Village("A-10", 4, 10), Village("B-20", 6, 20), Village("OTHER", 5, 5, r: 4), Village("OUT", 76, 5), Village("C-1", 1, 1) })]);
        var page = Open(s);
        var sent = s.Server.Requests.Where(r => r.Path == MAP_SARZAMIN_C.Region_WS).Last();
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Satrapy_Code", "City_Code", "Region_Code", "Version"], sent.Keys);
        Assert.Equal(("5", "1", "3"), (sent.Value("Satrapy_Code"), sent.Value("City_Code"), sent.Value("Region_Code")));
        Assert.Equal(["A-10", "B-20", "OUT", "C-1"], page.CurrentVillages.Select(v => v.Unique_Id));

        var shown = page.villageRenderer!.Pool.Where(p => p.CellRoot.ActiveSelf).ToList();
        // Largest Y first; X 76 has no cell and the next village takes it.
        Assert.Equal(["B-20", "A-10", "C-1"], shown.Select(p => p.Data!.Unique_Id));
        Assert.Equal(new Vector2(0, 1 - 1 / 50f), shown[2].CellRect.AnchorMin);
        Assert.Equal(1f, page.mapPanZoom!.CurrentZoom);
        Assert.Equal(-1, page.villageBuildOwnerVersion);
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task Names_show_from_the_opening_zoom_and_the_wheel_and_pinch_keep_their_steps_and_bounds()
    {
        await using var s = await Player_Session.Create();
        var page = Open(s);
        var pan = page.mapPanZoom!;
        var renderer = page.villageRenderer!;
        Assert.True(renderer.NamesVisible);
        var centre = s.Game.Host.CenterOf(Viewport);

        s.Game.Host.Wheel(centre, 1);
        Assert.Equal(1.12f, pan.CurrentZoom, 4);
        s.Game.Host.Wheel(centre, -1);
        Assert.Equal(1f, pan.CurrentZoom, 4);
        s.Game.Host.Wheel(centre, -1);
        Assert.Equal(1f, pan.CurrentZoom, 4);
        Assert.True(renderer.NamesVisible);

        pan.Zoom_Around(centre, centre, 3.9f);
        s.Game.Host.Wheel(centre, 1);
        Assert.Equal(4f, pan.CurrentZoom, 4);

        // A pinch (Ctrl+wheel here) moves by at most 1.15 a step.
        pan.Zoom_Around(centre, centre, 2f);
        s.Game.Host.Wheel(centre, 6, ctrl: true);
        Assert.Equal(2.3f, pan.CurrentZoom, 3);
        s.Game.Host.Wheel(centre, -6, ctrl: true);
        Assert.Equal(2.3f * 0.85f, pan.CurrentZoom, 3);
    }

    [Theory]
    [InlineData(1280, 1024)]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public async Task A_name_shows_only_where_no_other_marker_or_name_covers_it_and_reads_at_the_opening_zoom(int width, int height)
    {
        await using var s = await Player_Session.Create();
        s.Game.Host.SetWindowSize(width, height);
        var page = Open(s);
        var renderer = page.villageRenderer!;
        var centre = s.Game.Host.CenterOf(Viewport);
        RectF Box(Node n) => Assets.Scripts.Pages.Village.Village.Canvas_Rect(n);
        bool Meet(RectF a, RectF b) => a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;
        var shown_at = new List<int>();
        foreach (float notches in new[] { 0f, 10f })
        {
            if (notches > 0) s.Game.Host.Wheel(centre, notches);
            s.Game.Frames(2);
            var villages = renderer.Pool.Where(p => p.CellRoot.ActiveInHierarchy).ToList();
            var named = villages.Where(p => p.Plate!.ActiveInHierarchy).ToList();
            shown_at.Add(named.Count);
            Assert.Contains(named, p => p.Data!.Own_Village == 1);
            foreach (var p in named)
            {
                var plate = Box(p.Plate!);
                var label = p.View.Village_Name;
                float px = label.DrawnFontSize * Engine.NodeGeometry.World(label.Node).M11 * s.Game.Scene.View.Scale;
                Assert.True(px >= 14, $"{label.Text} drawn at {px:0.0} px at zoom {page.mapPanZoom!.CurrentZoom}");
                if (p.Data!.Own_Village == 1)
                {
                    // The own name shows whatever it meets: the markers it meets draw under it, not over its letters.
                    foreach (var other in villages.Where(o => o != p && Meet(plate, Box(o.View.Village_Button.Node))))
                        Assert.True(Engine.UI.UnderModals.DrawsBefore(other.View.Village_Button.Node, p.Plate!), $"the marker of {other.Data!.Village_Name} draws over the own name");
                    continue;
                }
                foreach (var other in villages.Where(o => o != p))
                {
                    var medallion = Box(other.View.Village_Button.Node);
                    Assert.False(Meet(plate, medallion), $"{label.Text} at {plate} lies under the marker of {other.Data!.Village_Name} at {medallion}");
                    if (other.Plate!.ActiveInHierarchy)
                        Assert.False(Meet(plate, Box(other.Plate)), $"{label.Text} meets the name of {other.Data!.Village_Name}");
                }
            }
        }
        // Unzoomed the names that have room read; zoomed in, more of them find room.
        Assert.True(shown_at[0] >= 10 && shown_at[1] > shown_at[0], string.Join(", ", shown_at));
    }

    [Fact]
    public async Task Dragging_moves_the_content_only_as_far_as_it_still_covers_the_viewport()
    {
        await using var s = await Player_Session.Create();
        var page = Open(s);
        var pan = page.mapPanZoom!;
        var content = pan.content!.Rect;
        var centre = s.Game.Host.CenterOf(Viewport);
        // At zoom 1 the content is narrower than the viewport: it stays centred across, whatever the drag.
        s.Game.Host.Drag(centre, centre + new Vector2(300, 0));
        Assert.Equal(0f, content.AnchoredPosition.X);

        pan.Zoom_Around(centre, centre, 3f);
        s.Game.Host.Drag(centre, centre + new Vector2(200, 0));
        Assert.Equal(200f, content.AnchoredPosition.X, 1);
        s.Game.Host.Drag(centre, centre + new Vector2(5000, 5000), steps: 4);
        var view = pan.Node!.Rect.Computed;
        var size = content.SizeDelta * pan.CurrentZoom;
        Assert.Equal(((size.X - view.Width) / 2, (size.Y - view.Height) / 2), (content.AnchoredPosition.X, content.AnchoredPosition.Y));
    }

    [Fact]
    public async Task A_drag_at_a_zoom_between_whole_pixels_puts_down_the_ground_already_drawn()
    {
        await using var s = await Player_Session.Create();
        var page = Open(s);
        var pan = page.mapPanZoom!;
        var host = s.Game.Host;
        var centre = host.CenterOf(Viewport);
        using var bmp = new SkiaSharp.SKBitmap(Engine.Rendering.SceneRenderer.SurfaceInfo(host.PixelWidth, host.PixelHeight));
        using var canvas = new SkiaSharp.SKCanvas(bmp);
        void Draw() => host.Renderer.RenderChanges(host.Scene, canvas, host.Scene.View);
        host.Wheel(centre, 7);
        host.Frame();
        Draw();
        Assert.NotEqual(MathF.Round(pan.CurrentZoom), pan.CurrentZoom);
        // A few pixels and a fraction: the ground's tiles that stay in view are put down again, not drawn.
        host.Drag(centre, centre + new Vector2(13.3f, -7.6f), steps: 1);
        host.Frame();
        Draw();
        var fresh = new Engine.Rendering.SceneRenderer();
        using var again = fresh.RenderToBitmap(host.Scene, host.PixelWidth, host.PixelHeight);
        Assert.InRange(host.Renderer.LayerPixelsDrawn, 0, fresh.LayerPixelsDrawn / 4);
    }

    [Fact]
    public async Task A_tap_opens_the_player_page_and_its_close_reads_the_region_again()
    {
        await using var s = await Player_Session.Create();
        var page = Open(s);
        int loads = page.Loads_Shown;
        var slot = page.villageRenderer!.Pool.First(p => p.CellRoot.ActiveSelf);
        s.Server.ClearRequests();
        slot.Button.Click();
        s.Settle();
        Assert.True(s.Game.IsShown(Player_Session.P));
        Assert.Equal(slot.Data!.Unique_Id, Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED!.Unique_Id);
        Assert.Equal((slot.Data.Unique_Id, 0, 0), (Static_Data.Clicked_Village_On_Map, Static_Data.Clicked_Clan_On_Map, Static_Data.MAP_FIRST_CALL));

        int made = page.villageRenderer.Cells_Made;
        s.Game.Node(Player_Session.P).RequireComponent<King_Info_Page_C>().Close();
        Wait_Load(s, page, loads + 1);
        Assert.Contains(s.Server.Requests, r => r.Path == MAP_V2_CONTROLLER_C.Api_READ_REGION_MAP_WS);
        // The pool is reused: the same villages make no new cells.
        Assert.Equal(made, page.villageRenderer.Cells_Made);
    }

    [Fact]
    public async Task Only_the_newest_of_two_loads_shows_and_a_hidden_page_ignores_its_reply()
    {
        await using var s = await Player_Session.Create();
        var page = Open(s);
        int loads = page.Loads_Shown;
        var gate = s.Server.Hold(MAP_V2_CONTROLLER_C.Api_READ_REGION_MAP_WS, StubReply.Json(new[] { Village("OLD", 3, 3, r: 2) }));
        page.LoadRegion(5, 1, 2);
        Assert.True(s.Game.RunUntil(() => gate.Arrived == 1, 100));
        s.Server.On(MAP_V2_CONTROLLER_C.Api_READ_REGION_MAP_WS, StubReply.Json(new[] { Village("ONLY", 3, 3, r: 4) }));
        page.LoadRegion(5, 1, 4);
        gate.Release();
        Wait_Load(s, page, loads + 1);
        s.Game.Frames(5);
        Assert.Equal(["ONLY"], page.CurrentVillages.Select(v => v.Unique_Id));
        Assert.Empty(s.Game.Handed);

        // Held until the page is hidden: a reply fast enough comes back inside LoadRegion itself, before any close.
        var late = s.Server.Hold(MAP_V2_CONTROLLER_C.Api_READ_REGION_MAP_WS, StubReply.Json(new[] { Village("LATE", 3, 3, r: 4) }));
        page.LoadRegion(5, 1, 4);
        Assert.True(s.Game.RunUntil(() => late.Arrived == 1, 100));
        page.Close();
        late.Release();
        s.Game.Frames(10);
        Assert.Empty(page.CurrentVillages);
        Assert.False(s.Game.IsShown("Loader_Panel"));
        Assert.Empty(s.Game.Handed);
    }

    [Theory]
    [InlineData("", 450, "Error in Read Region")]
    [InlineData(" \r\n\t ", 450, "Error in Read Region")]
    [InlineData("[]", 450, "Empty Response in Read Region")]
    [InlineData("[{\"Result_No\":", 451, "Parsing Error in Read Region")]
    [InlineData("[{\"Result_Type\":\"W\",\"Result_No\":300,\"Result_Short_Text\":\"\"}]", 300, "Unexpected Region Result")]
    public async Task Every_failed_load_goes_to_the_routing_page_with_its_result(string reply, int number, string text)
    {
        await using var s = await Player_Session.Create();
        var page = Open(s);
        s.Server.On(MAP_V2_CONTROLLER_C.Api_READ_REGION_MAP_WS, StubReply.Text(reply));
        page.LoadRegion(5, 1, 3);
        Assert.True(s.Game.RunUntil(() => s.Game.Handed.Count > 0, 300));
        Assert.Equal((number, text), (s.Game.Handed[^1]!.Result_No, s.Game.Handed[^1]!.Result_Short_Text));
        Assert.Empty(page.CurrentVillages);
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Theory]
    [InlineData(1, 1, 9)]
    [InlineData(0, 1, 1)]
    public async Task Invalid_codes_send_nothing(int satrapy, int city, int region)
    {
        await using var s = await Player_Session.Create();
        var page = Open(s);
        s.Server.ClearRequests();
        page.LoadRegion(satrapy, city, region);
        s.Game.Frames(3);
        Assert.Empty(s.Server.Requests);
        Assert.Contains(s.Game.Log.Lines, e => e.Message.StartsWith("کد منطقه نامعتبر است: ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_697_shows_an_empty_map_without_an_error()
    {
        await using var s = await Player_Session.Create();
        var page = Open(s);
        int loads = page.Loads_Shown;
        s.Server.On(MAP_V2_CONTROLLER_C.Api_READ_REGION_MAP_WS, StubReply.Json(new[] { new { Result_Type = "S", Result_No = 697, Result_Short_Text = "" } }));
        page.RefreshCurrentRegion();
        Wait_Load(s, page, loads + 1);
        Assert.Empty(page.CurrentVillages);
        Assert.DoesNotContain(page.villageRenderer!.Pool, p => p.CellRoot.ActiveSelf);
        Assert.Empty(s.Game.Handed);
    }
}
