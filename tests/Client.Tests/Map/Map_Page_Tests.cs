/*
 * Drives the map screens through a running game against a stubbed server: the league hub, the
 * region map opened from it, and that map's zooming, panning, tapping and drawing. Each test
 * creates its own session, replaces server answers where its case needs them, opens the hub or the
 * region through the helpers at the top, then checks requests, nodes, layout counts or pixels. The
 * region is reached through the hub, and its Reads_Drawn count tells a test when an answer has
 * reached the screen. An answer has to be replaced before the step that triggers its read, or that
 * read gets the earlier one.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.Pages.Map;
using Engine.UI;
using Client.Tests.Harness;
using Client.Tests.Player_Pages;
using StubServer;

namespace Client.Tests.Map;

/// <summary>
/// The tests read values kept in the static Static_Data, which one process shares. xUnit runs the
/// tests of one collection one after another, so no other class of this collection can change those
/// values halfway through a test here.
/// </summary>
[Collection(StaticDataCollection.Name)]
public sealed class Map_Page_Tests
{
    private const string Own_Region_Path = Map_View.Region_Map_Path;

    private static MAP Hub(Player_Session s) => s.Game.Node(Scene_Paths.Map).RequireComponent<MAP>();

    private static MAP Open_Hub(Player_Session s)
    {
        s.Game.Node(Scene_Paths.Dashboard_Page).SetActive(false);
        s.Game.Node(Scene_Paths.Map).SetActive(true);
        // The hub's texts are filled from a server answer, so the session settles before a caller
        // reads them.
        s.Settle();
        return Hub(s);
    }

    /// <summary>
    /// Waits on Reads_Drawn, which counts reads that reached the screen and not requests sent. The
    /// count carries on for the life of the page, so a test that causes another read waits for 2 on
    /// the same page, and then for 3. The wait gives up at 600 and fails with a message instead of
    /// hanging.
    /// </summary>
    private static MAP_SARZAMIN_C Open_Region(Player_Session s, int drawn = 1)
    {
        Open_Hub(s).Open_MAP_SARZAMIN();
        var page = s.Game.Node(Own_Region_Path).RequireComponent<MAP_SARZAMIN_C>();
        Assert.True(s.Game.RunUntil(() => page.Reads_Drawn >= drawn, 600), "The region was never drawn.");
        s.Game.Frame();
        return page;
    }

    /// <summary>
    /// The three values of HAS_CURRENT: 0 shows the start text and the day, 1 shows level, league
    /// and rank, 2 leaves the three texts blank. The stubbed row carries league number 5 in each
    /// case, so cases 0 and 2 prove that the texts follow the flag and not the mere presence of a
    /// number.
    /// </summary>
    [Theory]
    [InlineData(0, "شروع", "از شنبه", "")]
    [InlineData(1, "سطح 2", "لیگ 5", "رتبه 3")]
    [InlineData(2, "", "", "")]
    public async Task The_hub_summarises_the_current_league(int has_current, string level, string league, string rank)
    {
        await using var s = await Player_Session.Create();
        // HAS_PREV is set to 0 here so that the previous league's button must be disabled and its
        // level blank, whatever the current league's case is.
        s.Change(MAP.Summary_WS, r => { r["HAS_CURRENT"] = has_current; r["CURR_League_No"] = 5; r["HAS_PREV"] = 0; });
        var hub = Open_Hub(s);
        Assert.Equal((level, league, rank), (hub.Curr_Level.Text, hub.Curr_League_No.Text, hub.Curr_Rank.Text));
        Assert.False(hub.PREV_LEAGUE_BTN.Interactable);
        Assert.Equal("", hub.Prev_Level.Text);
        // Single fails on a second request as well as on none, so this also proves that showing
        // the hub reads the summary once. The keys are compared as a sequence, so their order
        // counts too.
        var sent = s.Server.RequestsTo(MAP.Summary_WS).Single();
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Version"], sent.Keys);

        hub.Open_MAP_PADESHAHAN_CURR();
        s.Game.Frame();
        // The click's outcome depends on the flag: 0 must explain the wait and make no league
        // page, 1 must make one. For 2 the click just has to run without throwing.
        if (has_current == 0)
        {
            Assert.Equal(MAP.Waiting_For_League, s.Game.TextOf("Sort_Help_Panel/Short_Help_Text"));
            Assert.Null(hub.MAP_PADESHAHAN);
        }
        else if (has_current == 1)
        {
            // The hub records the chosen league in Static_Data. Level 2 and league 5 must be the
            // same numbers its texts showed above.
            Assert.Equal("CURR", Static_Data.Prev_or_Current_League);
            Assert.Equal((2, 5, "REGION_WAR"), (Static_Data.WA_VM_REGION_WAR_LEAGUE_PAGE!.League_Level, Static_Data.WA_VM_REGION_WAR_LEAGUE_PAGE.League_No, Static_Data.WA_VM_REGION_WAR_LEAGUE_PAGE.League_Type));
            Assert.True(hub.MAP_PADESHAHAN!.ActiveInHierarchy);
        }
    }

    /// <summary>
    /// Covers what the hub does with pages it created when it is shown a second time. The region
    /// and league nodes are held from before, so the later checks look at those very instances and
    /// not at new ones found under the same path.
    /// </summary>
    [Fact]
    public async Task Showing_the_hub_again_destroys_the_pages_it_made()
    {
        await using var s = await Player_Session.Create();
        var region = Open_Region(s);
        // The flag is 0 once the region has been drawn and must be back at 1 after the hub is
        // shown again, which lets the next region map count as a first call.
        Assert.Equal(0, Static_Data.MAP_FIRST_CALL);
        var hub = Hub(s);
        hub.Open_MAP_PADESHAHAN_CURR();
        var league = hub.MAP_PADESHAHAN!;
        hub.Home();
        Open_Hub(s);
        Assert.True(region.Node!.IsDestroyed);
        Assert.True(league.IsDestroyed);
        Assert.Equal(1, Static_Data.MAP_FIRST_CALL);
        // The summary is left at the session's default answer here, which has a previous league,
        // so the rank is filled and the button enabled, the opposite of the HAS_PREV 0 case.
        Assert.Equal("رتبه 1", hub.Prev_Rank.Text);
        Assert.True(hub.PREV_LEAGUE_BTN.Interactable);
    }

    /// <summary>
    /// Follows the three reads that fill the region map and pins down the exact keys and values of
    /// each request. Single on each one also proves that opening the page sends none of them twice.
    /// </summary>
    [Fact]
    public async Task The_region_map_reads_population_then_the_own_village_then_its_region()
    {
        await using var s = await Player_Session.Create();
        var page = Open_Region(s);
        Assert.Equal(["Check_Key"], s.Server.RequestsTo(MAP_SARZAMIN_C.Population_WS).Single().Keys);
        var king = s.Server.RequestsTo(MAP_SARZAMIN_C.King_WS).Single();
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Village_unique_id", "Version"], king.Keys);
        Assert.Equal(("X", "53"), (king.Value("Village_unique_id"), king.Value("Version")));
        var region = s.Server.RequestsTo(MAP_SARZAMIN_C.Region_WS).Single();
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Satrapy_Code", "City_Code", "Region_Code", "Version"], region.Keys);
        // Value hands back text, so a number 5 and a string "5" would look alike in the next
        // check. The JSON kinds are compared separately to hold the three codes to numbers and the
        // version to a string.
        Assert.Equal([System.Text.Json.JsonValueKind.Number, System.Text.Json.JsonValueKind.Number, System.Text.Json.JsonValueKind.Number, System.Text.Json.JsonValueKind.String],
            new[] { "Satrapy_Code", "City_Code", "Region_Code", "Version" }.Select(region.Kind));
        Assert.Equal(("5", "1", "3", "53"), (region.Value("Satrapy_Code"), region.Value("City_Code"), region.Value("Region_Code"), region.Value("Version")));

        Assert.StartsWith("ساتراپی ", page.Header_Text.Text);
        Assert.Contains(" -  شهر ", page.Header_Text.Text);
        // For satrapy and city just the figure before the slash is checked, with its thousands
        // separator. The region's text is checked whole.
        Assert.StartsWith("24,000 / ", page.pop_satrapi.Text);
        Assert.StartsWith("2,400 / ", page.pop_city.Text);
        Assert.Equal("300 / 212", page.pop_region.Text);
        Assert.Equal("SAT_1", page.Ground.TextureName);
        // The list may hold villages of other regions, so it is filtered by all three codes before
        // it is compared with the markers. Inactive children are left out of the count because
        // they are not on the map.
        Assert.Equal(page.IT_VM_Login_Data_OUTPUT_MAP.Count(v => v.Region_Code == 3 && v.City_Code == 1 && v.Satrapy_Code == 5),
            page.Parent_Map.Children.Count(c => c.ActiveSelf && c.GetComponent<Village_Prefab_C>() != null));
        Assert.NotEmpty(page.IT_LinePair);
        // One active line is expected for each pair, so a leftover line from an earlier draw or a
        // pair without a line would both fail. The check before it keeps 0 == 0 from passing.
        Assert.Equal(page.IT_LinePair.Count, page.Attack_Lines.Children.Count(c => c.ActiveSelf && c.GetComponent<Attack_Line>() != null));
    }

    /// <summary>
    /// Checks the crowding rule for name plates: zooming out hides some names but must keep the
    /// player's own village, and zooming in brings back the same set as at the start.
    /// </summary>
    [Fact]
    public async Task Village_names_stand_on_plates_that_give_way_zoomed_out_and_come_back_zoomed_in()
    {
        await using var s = await Player_Session.Create();
        var page = Open_Region(s);
        var layer = s.Game.Node(Own_Region_Path + "/Viewport/Parent_Panel/Parent_Map/Name_Plates");
        // Reads the active plates afresh on each call, so the same function can be used before and
        // after a zoom.
        List<string> Shown() => layer.Children.Where(p => p.ActiveSelf).Select(p => p.Require("Name").RequireComponent<Label>().Text).ToList();
        var centre = page.Viewport.Node!.Rect.Computed.Center;

        // Assert.Single also requires that exactly one village in the list is marked as the
        // player's own.
        var own = Assert.Single(page.IT_VM_Login_Data_OUTPUT_MAP, v => v.Own_Village == 1).Village_Name!;
        var at_one = Shown();
        Assert.Contains(own, at_one);
        // The markers' own name lines are not drawn across the medallions.
        Assert.DoesNotContain(page.Parent_Map.GetComponentsInChildren<Label>(), l => l.Node.Name == "Village_Name" && l.Node.ActiveInHierarchy);

        page.Viewport.Zoom_At(0.2f, centre);
        s.Game.Frame();
        var far = Shown();
        Assert.Contains(own, far);
        Assert.True(far.Count < at_one.Count, $"{far.Count} of {at_one.Count} names still shown at the smallest zoom");

        page.Viewport.Zoom_At(5f, centre);
        s.Game.Frame();
        // Both lists are sorted first, so the test demands the same names but not the same order
        // of plates in the layer.
        Assert.Equal(at_one.Order(), Shown().Order());
    }

    [Fact]
    public async Task Markers_of_neighbouring_cells_keep_apart_and_each_takes_its_own_taps_at_every_zoom()
    {
        await using var s = await Player_Session.Create();
        // A block of three by three cells in the map's middle, each with a village: side by side, above one another and corner to corner.
        var block = new List<object>();
        // Three columns by three rows give nine villages, from N-37-24 to N-39-26, which is the
        // count of markers expected below.
        for (int x = 37; x <= 39; x++)
            for (int y = 24; y <= 26; y++)
                block.Add(new { Unique_Id = $"N-{x}-{y}", Village_Name = $"ده {x} {y}", Village_Level = 3, Satrapy_Code = 5, City_Code = 1, Region_Code = 3, X = x, Y = y, Result_Type = "S", Result_No = 698, Result_Short_Text = "" });
        // Must come before the region is opened, since the opening itself sends the read that
        // should receive this block.
        s.Server.On(MAP_SARZAMIN_C.Region_WS, StubReply.Json(block));
        var page = Open_Region(s);
        // Two boxes meet when they overlap by more than half a unit on both axes, so rounding at a
        // shared edge does not count. With a.Right at 100, a box starting at 99.6 does not meet
        // it, because 99.6 is not below 99.5, while one starting at 99 may.
        static bool Meet(Engine.RectF a, Engine.RectF b) => a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;
        // The wheel turned over the block, as a player zooms on what they look at.
        var aim = s.Game.Host.CenterOf(page.Viewport.Node!);
        // The turns add up, because the view is not reset between rounds: first the opening zoom,
        // then 6 notches in, then 12 back out, which passes the opening zoom again on the way to
        // the far side.
        foreach (float notches in new[] { 0f, 6f, -12f })
        {
            if (notches != 0) s.Game.Host.Wheel(aim, notches);
            s.Game.Frames(2);
            var markers = page.Parent_Map.Children.Where(c => c.ActiveSelf && c.GetComponent<Village_Prefab_C>() != null).Select(c => c.RequireComponent<Village_Prefab_C>()).ToList();
            Assert.Equal(9, markers.Count);
            var boxes = markers.Select(m => Assets.Scripts.Pages.Village.Village.Canvas_Rect(m.Village_Button.Node)).ToList();
            int tapped = 0;
            for (int i = 0; i < markers.Count; i++)
            {
                // Starting j at i + 1 compares each pair once and no marker with itself: 9 markers
                // make 36 pairs.
                for (int j = i + 1; j < markers.Count; j++)
                    Assert.False(Meet(boxes[i], boxes[j]), $"at zoom {page.Viewport.Scale:0.00} the markers of {markers[i].Village_Name.Text} and {markers[j].Village_Name.Text} meet: {boxes[i]} and {boxes[j]}");
                // Of the markers in sight: a tap on the middle of one reaches that one.
                var at = boxes[i].Center;
                // Zoomed in, some markers lie outside the window, where a tap could not reach
                // them. They are skipped, and the count of tapped markers checked after the loop
                // keeps a round from passing with all of them skipped.
                if (!page.Viewport.Node!.Rect.Computed.Contains(at)) continue;
                var hit = Engine.Input.InputSystem.HitTest(s.Game.Scene, at);
                // The hit may be a child of the marker, such as its button, so the search climbs
                // the parents until it finds a node that carries the marker component, or runs out
                // and fails.
                var owner = hit;
                while (owner != null && owner.GetComponent<Village_Prefab_C>() == null) owner = owner.Parent;
                Assert.True(owner?.GetComponent<Village_Prefab_C>() == markers[i], $"a tap on {markers[i].Village_Name.Text} at zoom {page.Viewport.Scale:0.00} reaches {hit?.Path}");
                tapped++;
            }
            // The next turn is aimed at the mean of the nine marker centres, which keeps the block
            // under the wheel as the zoom changes.
            aim = new System.Numerics.Vector2(boxes.Average(b => b.Center.X), boxes.Average(b => b.Center.Y));
            Assert.True(tapped > 0, $"no marker in sight at zoom {page.Viewport.Scale:0.00}: {boxes[0]} in {Assets.Scripts.Pages.Village.Village.Canvas_Rect(page.Viewport.Node!)}");
        }
    }

    // Drawn by a window's renderer with the pointer resting over the map, the attack lines' arrows are inked ahead for a
    // wheel notch either way: the notch's frame draws the lines without inking an arrow for itself, from a first zoom and
    // from a scale the wheel reached (where the window's pixel scale and the zoom's multiply unlike the plain product).
    [Theory]
    [InlineData(1600, 900, 1f)]
    [InlineData(1920, 1050, -1f)]
    [InlineData(2560, 1080, 1f)]
    public async Task A_wheel_notch_over_the_resting_pointer_finds_the_arrows_inked_ahead(int width, int height, float notch)
    {
        await using var s = await Player_Session.Create();
        var host = s.Game.Host;
        host.SetWindowSize(width, height);
        var page = Open_Region(s);
        var scene = s.Game.Scene;
        var lines = page.Attack_Lines.GetComponentsInChildren<Attack_Line>();
        Assert.NotEmpty(lines);
        // Inked counts every arrow made, Inked_For_Frames those a frame had to make for itself
        // while drawing. Their difference is the ink made ahead.
        int Inked() => lines.Sum(l => l.Arrows_Inked.All);
        int Inked_For_Frames() => lines.Sum(l => l.Arrows_Inked.For_Frames);
        // The surface draws straight into the bitmap's pixels, so the bitmap has to outlive it.
        // The using declarations dispose in reverse order, the surface first.
        using var bmp = new SkiaSharp.SKBitmap(Engine.Rendering.SceneRenderer.SurfaceInfo(host.PixelWidth, host.PixelHeight));
        using var surface = SkiaSharp.SKSurface.Create(bmp.Info, bmp.GetPixels(), bmp.RowBytes);
        var renderer = new Engine.Rendering.SceneRenderer { TileMemoryAhead = true };
        var centre = host.CenterOf(page.Viewport.Node!);
        host.Input.Enqueue(new Engine.Input.PointerEvent(Engine.Input.PointerKind.Move, centre));
        // With a notch of 1 the turns are 1, 1, -1: a step from the opening zoom, a step from a
        // scale the wheel reached, and a step back from there.
        foreach (float turn in new[] { notch, notch, -notch })
        {
            // Frames standing still until some ink was made ahead and none is left to make.
            int ahead = Inked() - Inked_For_Frames();
            // Goes on while any of three things holds: fewer than 9 frames have run, the renderer
            // still has zoom work planned, or the ink ahead has not changed since this turn began.
            // The last one keeps the loop from ending before the work has even started.
            for (int frame = 0; frame < 9 || renderer.ZoomWorkPlanned > 0 || Inked() - Inked_For_Frames() == ahead; frame++)
            {
                Assert.True(frame < 300, "the ink ahead was never all made");
                s.Game.Frame();
                renderer.RenderChanges(scene, surface, scene.View);
            }
            float scale = page.Viewport.Scale;
            int before = Inked_For_Frames();
            host.Wheel(centre, turn);
            renderer.RenderChanges(scene, surface, scene.View);
            // Guards the check after it: a wheel turn that left the scale alone would need no new
            // arrows and prove nothing.
            Assert.NotEqual(scale, page.Viewport.Scale);
            Assert.Equal(before, Inked_For_Frames());
        }
    }

    /// <summary>
    /// Runs at a nearly square, two common and one very wide window size, since the place left for
    /// the controls beside the map depends on the window's shape.
    /// </summary>
    [Theory]
    [InlineData(1280, 1024)]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public async Task The_zoom_readout_follows_the_wheel_and_no_fixed_control_stands_over_the_map(int width, int height)
    {
        await using var s = await Player_Session.Create();
        s.Game.Host.SetWindowSize(width, height);
        var page = Open_Region(s);
        var view = page.Viewport.Node!;
        var centre = s.Game.Host.CenterOf(view);
        string Readout() => page.t11.Text + " × " + page.t12.Text;
        // The expected text repeats the scale for both axes with two decimals and a point whatever
        // the machine's culture, so 1.5 gives "1.50 × 1.50".
        string Of(float scale) => scale.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + " × " + scale.ToString("F2", System.Globalization.CultureInfo.InvariantCulture);

        s.Game.Host.Wheel(centre, -2);
        s.Game.Frame();
        // Shows that the turn really changed the zoom. Otherwise the readout could match merely by
        // keeping its first text.
        Assert.NotEqual(1f, page.Viewport.Scale, 3);
        Assert.Equal(Of(page.Viewport.Scale), Readout());
        s.Game.Host.Wheel(centre, 3, ctrl: true);
        s.Game.Frame();
        Assert.Equal(Of(page.Viewport.Scale), Readout());
        // Forty notches are meant to run past the limit, so the readout must stop at Max_Scale.
        s.Game.Host.Wheel(centre, 40);
        s.Game.Frame();
        Assert.Equal(Of(Map_Viewport.Max_Scale), Readout());

        // The map's window holds every plate: the controls stand clear of it, and they still take their taps.
        var map = Assets.Scripts.Pages.Village.Village.Canvas_Rect(view);
        foreach (var control in new[] { page.Grid_Map_BTN, page.t11.Node.Parent!, page.ILKHAN_BTN })
        {
            // A control that is not shown cannot cover the map, so it is passed over.
            if (!control.ActiveInHierarchy) continue;
            var r = Assets.Scripts.Pages.Village.Village.Canvas_Rect(control);
            // The comparisons are strict: a control whose edge just touches the map's edge does
            // not count as standing over it.
            Assert.False(r.X < map.Right && map.X < r.Right && r.Y < map.Bottom && map.Y < r.Bottom, $"{control.Name} at {r} stands over the map at {map}");
        }
        s.Game.Tap(page.Grid_Map_BTN);
        s.Game.Frame();
        Assert.True(s.Game.IsShown(Grid_Map_View.Path));
    }

    // The grid pans and zooms by its matrix: a wheel notch and a drag lay out nothing of the thousands of nodes under it
    // (only plates the zoom shows again), and the markers are drawn and tapped where the gesture took them.
    [Fact]
    public async Task A_notch_and_a_drag_lay_out_nothing_under_the_grid_and_the_markers_follow()
    {
        await using var s = await Player_Session.Create();
        var page = Open_Region(s);
        var layout = (Engine.Layout.LayoutSystem)s.Game.Scene.Layout!;
        // Counts the node itself and its whole subtree, inactive nodes included.
        static int Count(Engine.Node n) => 1 + n.Children.Sum(Count);
        int under = Count(page.Viewport.Grid);
        var view = page.Viewport.Node!;
        var centre = s.Game.Host.CenterOf(view);
        static Engine.RectF On_Screen(Village_Prefab_C m) => Assets.Scripts.Pages.Village.Village.Canvas_Rect(m.Village_Button.Node);
        // The marker nearest the window's centre, in sight throughout.
        var marker = page.Parent_Map.Children.Where(c => c.ActiveSelf && c.GetComponent<Village_Prefab_C>() != null).Select(c => c.RequireComponent<Village_Prefab_C>())
            .MinBy(m => System.Numerics.Vector2.Distance(On_Screen(m).Center, centre))!;
        Engine.RectF At() => On_Screen(marker);
        s.Game.Frames(2);
        // Taken after two settling frames, so layout work left from opening the page is not
        // charged to the gestures.
        long laid = layout.NodesLaidOut;
        var before = At();
        s.Game.Host.Wheel(centre, 1);
        s.Game.Frames(2);
        var zoomed = At();
        // One notch must widen the marker by exactly the wheel's step factor, which shows that the
        // zoom reaches what is drawn although nothing was laid out again.
        Assert.Equal(before.Width * Map_Viewport.Wheel_Step, zoomed.Width, 2);
        var by = new System.Numerics.Vector2(40, -30);
        s.Game.Host.Drag(centre, centre + by);
        s.Game.Frames(2);
        // Allows a tenth of the nodes under the grid, for plates that the zoom shows again. With
        // 5,000 nodes at most 500 may be laid out over the notch and the drag together.
        Assert.InRange(layout.NodesLaidOut - laid, 0, under / 10);
        var dragged = At();
        Assert.Equal(zoomed.X + by.X, dragged.X, 1);
        Assert.Equal(zoomed.Y + by.Y, dragged.Y, 1);
        // Hit testing has to follow the same matrix as drawing: the marker's new centre must lead
        // back to that same marker.
        var hit = Engine.Input.InputSystem.HitTest(s.Game.Scene, dragged.Center);
        while (hit != null && hit.GetComponent<Village_Prefab_C>() == null) hit = hit.Parent;
        Assert.Same(marker, hit?.GetComponent<Village_Prefab_C>());
    }

    /// <summary>
    /// The first draw scrolls to the player's village and clears MAP_FIRST_CALL. A later read of
    /// the same page finds the flag at 0 and must leave the scroll alone.
    /// </summary>
    [Fact]
    public async Task The_own_village_is_scrolled_to_once_and_then_the_players_scroll_stays()
    {
        await using var s = await Player_Session.Create();
        var page = Open_Region(s);
        var first = page.Viewport.Offset;
        Assert.NotEqual(System.Numerics.Vector2.Zero, first);
        Assert.Equal(0, Static_Data.MAP_FIRST_CALL);
        page.Viewport.Offset = first + new System.Numerics.Vector2(-300, 120);
        // Read back instead of reusing the sum, so the later comparison is with the offset the
        // viewport really holds.
        var moved = page.Viewport.Offset;
        page.Click_Region(3);
        Assert.True(s.Game.RunUntil(() => page.Reads_Drawn == 2, 600));
        Assert.Equal(moved, page.Viewport.Offset);
    }

    /// <summary>
    /// Covers a marker without a matching entry in the village list, and the single region read
    /// that closing the player page must cause. The counts 2 and 3 are the reads after the click on
    /// the region and after the close.
    /// </summary>
    [Fact]
    public async Task A_tapped_village_missing_from_the_list_opens_by_id_and_its_close_reads_the_region_once()
    {
        await using var s = await Player_Session.Create();
        var page = Open_Region(s);
        // A 697 region has no list: the tapped marker opens an id-only record.
        s.Server.On(MAP_SARZAMIN_C.Region_WS, StubReply.Json(new[] { new { Unique_Id = Player_Session.Rival, Satrapy_Code = 5, City_Code = 1, Region_Code = 3, X = 4, Y = 4, Result_Type = "S", Result_No = 697, Result_Short_Text = "" } }));
        page.Click_Region(3);
        Assert.True(s.Game.RunUntil(() => page.Reads_Drawn == 2, 600));
        Assert.Empty(page.IT_VM_Login_Data_OUTPUT_MAP);
        var marker = page.Parent_Map.Children.First(c => c.ActiveSelf && c.GetComponent<Village_Prefab_C>() != null).RequireComponent<Village_Prefab_C>();
        marker.OnBtn1Click();
        s.Settle();
        Assert.True(s.Game.IsShown(Player_Page.Path));
        Assert.Equal(Player_Session.Rival, Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED!.Unique_Id);
        Assert.Equal(0, Static_Data.MAP_FIRST_CALL);

        // Cleared just before the close, so that the requests counted at the end are those the
        // close caused.
        s.Server.ClearRequests();
        s.Page.Close();
        Assert.True(s.Game.RunUntil(() => page.Reads_Drawn == 3, 600));
        // Ten further frames give a second, unwanted read time to be sent before the count is
        // taken.
        s.Game.Frames(10);
        Assert.Single(s.Server.RequestsTo(MAP_SARZAMIN_C.Region_WS));
    }

    /// <summary>
    /// The cases mix result types W and S with different numbers, and the outcome is the same for
    /// each: the result is handed to the routing page with its number and text, and the loader is
    /// gone.
    /// </summary>
    [Theory]
    [InlineData(320, "W")]
    [InlineData(671, "S")]
    [InlineData(699, "S")]
    public async Task A_population_read_answered_with_another_number_goes_to_the_routing_page_and_reads_no_further(int result_no, string type)
    {
        await using var s = await Player_Session.Create();
        s.Server.On(MAP_SARZAMIN_C.Population_WS, StubReply.Json(new[] { new { Satrapi = 5, City = 1, Region = 3, Population = 10, Result_Type = type, Result_No = result_no, Result_Short_Text = "جمعیت" } }));
        // Opens just the hub: the region helper would wait for a drawing that does not come in
        // this case.
        Open_Hub(s);

        s.Game.Tap(Scene_Paths.Map + "/Region_Map_BTN");
        s.Game.Frames(5);

        Assert.Equal((result_no, "جمعیت"), (s.Game.Handed[^1]!.Result_No, s.Game.Handed[^1]!.Result_Short_Text));
        Assert.True(s.Game.IsShown(Scene_Paths.Other_Pages));
        Assert.False(s.Game.IsShown("Loader_Panel"));
        // The own village's read follows the population's, so its absence shows that the chain
        // stopped at the first answer.
        Assert.Empty(s.Server.RequestsTo(MAP_SARZAMIN_C.King_WS));
    }

    /// <summary>
    /// The player page is opened from the header here and not from a marker, yet its close must
    /// still refresh the map beneath it, and just once.
    /// </summary>
    [Fact]
    public async Task The_player_page_opened_from_the_top_bar_over_the_map_reads_the_region_again_when_it_closes()
    {
        await using var s = await Player_Session.Create();
        var page = Open_Region(s);
        s.Game.Tap("Main_Panel/Header (100)/Header_Buttons/Logo_Btn");
        s.Settle();
        Assert.True(s.Game.IsShown(Player_Page.Path));
        s.Server.ClearRequests();

        s.Game.Tap(Player_Page.Path + "/Back_Btn");

        Assert.True(s.Game.RunUntil(() => page.Reads_Drawn == 2, 600), "No region read followed the close.");
        s.Game.Frames(10);
        Assert.Single(s.Server.RequestsTo(MAP_SARZAMIN_C.Region_WS));
    }

    /// <summary>
    /// Two region reads overlap and the older one answers last. The page must keep the newer
    /// answer, so both the drawn count and the list have to stay as they were.
    /// </summary>
    [Fact]
    public async Task An_older_region_read_answering_late_changes_nothing()
    {
        await using var s = await Player_Session.Create();
        var page = Open_Region(s);
        var gate = s.Server.Hold(MAP_SARZAMIN_C.Region_WS, StubReply.Json(new[] { new { Unique_Id = "late", Satrapy_Code = 5, City_Code = 1, Region_Code = 2, X = 1, Y = 1, Result_Type = "S", Result_No = 698, Result_Short_Text = "" } }));
        page.Click_Region(2);
        // Waits until the first request is held at the gate. Only then is the answer replaced, so
        // the second request gets "new" while the first still owes "late".
        Assert.True(s.Game.RunUntil(() => gate.Arrived == 1, 300));
        s.Server.On(MAP_SARZAMIN_C.Region_WS, StubReply.Json(new[] { new { Unique_Id = "new", Satrapy_Code = 5, City_Code = 1, Region_Code = 4, X = 2, Y = 2, Result_Type = "S", Result_No = 698, Result_Short_Text = "" } }));
        page.Click_Region(4);
        Assert.True(s.Game.RunUntil(() => page.Reads_Drawn == 2, 600));
        gate.Release();
        // Gives the released answer 30 frames to arrive and do harm before the checks.
        s.Game.Frames(30);
        Assert.Equal(2, page.Reads_Drawn);
        Assert.Equal("new", Assert.Single(page.IT_VM_Login_Data_OUTPUT_MAP).Unique_Id);
    }

    // A still burning region wakes the window only for its pulse steps, the fires' included: between them the page
    // rests until the next step, and the frames it leaves out would have changed nothing.
    [Fact]
    public async Task A_still_burning_region_rests_until_its_next_pulse_step()
    {
        await using var s = await Player_Session.Create();
        var page = Open_Region(s);
        // Preconditions: a fire in sight and at least one attack line. Without them the region
        // would have nothing that pulses.
        Assert.Contains(page.Parent_Map.GetComponentsInChildren<Drift>(), d => d.Node.ActiveInHierarchy);
        Assert.NotEmpty(page.IT_LinePair);
        var scene = s.Game.Scene;
        Assert.True(s.Game.RunUntil(() => scene.Quiet, 120), "the map never came to rest");
        int rested = 0, steps = 0;
        for (int i = 0; i < 40; i++)
        {
            // Step and version are taken before the frame, so the check after it can tell whether
            // the frame crossed a step and whether it changed the scene.
            long step = Line_Math.Pulse_Step(scene.Time.Elapsed), version = scene.Version;
            double due = Line_Math.Step_Start(step + 1) - scene.Time.Elapsed;
            // The scene must promise to stay quiet exactly until the next step begins, within a
            // tolerance for floating point. A longer promise would skip a step, a shorter one
            // would wake the window for nothing.
            Assert.True(Math.Abs(scene.QuietFor - due) < 1e-9, $"frame {i}: quiet for {scene.QuietFor} s, the next step due in {due} s");
            // Counts frames whose next step lies more than one frame away, those a window could
            // leave out.
            if (due > TestGame.Frame_Seconds + 1e-9) rested++;
            s.Game.Frame();
            bool stepped = Line_Math.Pulse_Step(scene.Time.Elapsed) != step;
            // Works in both directions: a step without a change and a change without a step both
            // fail.
            Assert.True(stepped == (scene.Version != version), $"frame {i}: stepped {stepped}, changed {scene.Version != version}");
            if (stepped) steps++;
        }
        // About 10 steps in 40 frames means one step in roughly four frames. The margin of one
        // allows for where in a step the loop begins.
        Assert.InRange(steps, 9, 11);
        Assert.True(rested >= 20, $"rested through only {rested} of 40 frames");
    }

    // Standing still with the pointer over the map, its plates are made for a notch either way beside the ground's tiles:
    // the notch there paints no plate's face and draws every name in sight from glyphs made ahead, with a full redraw's pixels.
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public async Task A_wheel_notch_where_the_pointer_rests_finds_the_plates_made_ahead(int notches)
    {
        await using var s = await Player_Session.Create();
        s.Game.Host.SetWindowSize(1600, 900);
        var page = Open_Region(s);
        var host = s.Game.Host;
        var scene = s.Game.Scene;
        // Two bitmaps of the same size: one is updated by changes from frame to frame, the other
        // is filled once by a full redraw for comparison.
        using var kept = new SkiaSharp.SKBitmap(Engine.Rendering.SceneRenderer.SurfaceInfo(host.PixelWidth, host.PixelHeight));
        using var kept_surface = SkiaSharp.SKSurface.Create(kept.Info, kept.GetPixels(), kept.RowBytes);
        using var whole = new SkiaSharp.SKBitmap(Engine.Rendering.SceneRenderer.SurfaceInfo(host.PixelWidth, host.PixelHeight));
        using var whole_surface = SkiaSharp.SKSurface.Create(whole.Info, whole.GetPixels(), whole.RowBytes);
        // As the window draws: a renderer that paints ahead, onto the window's own pixels.
        var renderer = new Engine.Rendering.SceneRenderer { TileMemoryAhead = true, Paintings = host.Paintings };
        void Draw() => renderer.RenderChanges(scene, kept_surface, scene.View);
        Draw();
        // Off the centre and between whole pixels, so the plates must match at a fractional
        // position too.
        var at = host.CenterOf(page.Viewport.Node!) + new System.Numerics.Vector2(37.3f, -21.9f);
        host.Input.Enqueue(new Engine.Input.PointerEvent(Engine.Input.PointerKind.Move, at));
        // Standing still until nothing more is made ahead for a while.
        for (int i = 0, idle = 0; idle < 12; i++)
        {
            Assert.True(i < 400, "what is made ahead was never all made");
            s.Game.Frame();
            Draw();
            // Work ahead can pause for a frame, so the loop ends after 12 frames in a row without
            // any. One busy frame sets the count back to 0.
            idle = renderer.AlsoAheadDone == 0 ? idle + 1 : 0;
        }
        int painted = page.Plate_Faces_Painted;
        var plates = page.Parent_Map.Require("Name_Plates").Children;
        var view = Assets.Scripts.Pages.Village.Village.Canvas_Rect(page.Viewport.Node!);
        // Asks for plates wholly inside the view. The "is var r" part always matches and serves to
        // name the rectangle for the comparisons.
        bool In_Sight(Engine.Node p) => p.ActiveInHierarchy && Assets.Scripts.Pages.Village.Village.Canvas_Rect(p) is var r
            && r.X >= view.X && r.Y >= view.Y && r.Right <= view.Right && r.Bottom <= view.Bottom;
        var drawn_before = plates.Where(In_Sight).ToHashSet();
        host.Wheel(at, notches);
        // FoundAhead is a running total shared by all labels, so the draw's own share is the
        // difference around it.
        long found = Engine.UI.Label.FoundAhead;
        Draw();
        long drawn_ahead = Engine.UI.Label.FoundAhead - found;
        Assert.Equal(painted, page.Plate_Faces_Painted);
        // Names are made ahead as they were last drawn: every one in sight before the notch and after it.
        int in_sight = plates.Count(p => drawn_before.Contains(p) && In_Sight(p));
        Assert.True(in_sight >= 3, $"only {in_sight} plates in sight");
        // At least the plates in sight both before and after the notch must come from glyphs made
        // ahead. The upper bound is the number of active plates, as some may be partly in sight.
        Assert.InRange(drawn_ahead, in_sight, plates.Count(p => p.ActiveInHierarchy));
        // A new renderer holds nothing from earlier frames, so its picture is an independent
        // reference for the one built from changes.
        new Engine.Rendering.SceneRenderer().Render(scene, whole_surface, scene.View);
        Assert.True(whole.GetPixelSpan().SequenceEqual(kept.GetPixelSpan()), "the notch differs from a full redraw");
    }

    // Drawn onto a canvas, or onto a surface whose pixels the arrows blend into themselves.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Between_pulse_steps_the_burning_region_draws_nothing_and_every_frame_equals_a_full_redraw(bool surface)
    {
        await using var s = await Player_Session.Create();
        var page = Open_Region(s);
        Assert.Contains(page.Parent_Map.GetComponentsInChildren<Drift>(), d => d.Node.ActiveInHierarchy);
        Assert.NotEmpty(page.IT_LinePair);
        var host = s.Game.Host;
        var scene = s.Game.Scene;
        using var kept = new SkiaSharp.SKBitmap(Engine.Rendering.SceneRenderer.SurfaceInfo(host.PixelWidth, host.PixelHeight));
        using var canvas = new SkiaSharp.SKCanvas(kept);
        // Canvas and surface share the pixels of the same bitmap, so the comparison below reads
        // one buffer whichever of them was drawn on.
        using var kept_surface = SkiaSharp.SKSurface.Create(kept.Info, kept.GetPixels(), kept.RowBytes);
        using var whole = new SkiaSharp.SKBitmap(Engine.Rendering.SceneRenderer.SurfaceInfo(host.PixelWidth, host.PixelHeight));
        using var whole_canvas = new SkiaSharp.SKCanvas(whole);
        using var whole_surface = SkiaSharp.SKSurface.Create(whole.Info, whole.GetPixels(), whole.RowBytes);
        SkiaSharp.SKRectI Changes() => surface ? host.Renderer.RenderChanges(scene, kept_surface, scene.View) : host.Renderer.RenderChanges(scene, canvas, scene.View);
        // The first draw paints the whole scene. Done before the loop, it lets an empty result
        // there mean that nothing changed.
        Changes();
        int steps = 0;
        for (int i = 0; i < 24; i++)
        {
            long step = Line_Math.Pulse_Step(scene.Time.Elapsed);
            s.Game.Frame();
            var drawn = Changes();
            bool stepped = Line_Math.Pulse_Step(scene.Time.Elapsed) != step;
            // The fires move on the pulse's clock: a frame within a step has nothing to draw.
            Assert.True(stepped != drawn.IsEmpty, $"frame {i}: stepped {stepped}, drew {drawn}");
            if (stepped) steps++;
            // A full redraw by a renderer that never saw the earlier frames (nor the look before the game set it)
            // shows nothing the kept canvas lacks.
            if (surface) new Engine.Rendering.SceneRenderer().Render(scene, whole_surface, scene.View);
            else new Engine.Rendering.SceneRenderer().Render(scene, whole_canvas, scene.View);
            Assert.True(whole.GetPixelSpan().SequenceEqual(kept.GetPixelSpan()), $"frame {i} differs from a full redraw");
        }
        // At about four frames to a step, 24 frames give around 6 steps. The range also proves
        // that the loop saw both kinds of frame.
        Assert.InRange(steps, 4, 8);
    }
}
