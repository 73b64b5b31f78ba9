/*
 * Builds a small sea-route scene without a window and checks the route graphic and its controller
 * by numbers and by pixels. Each test makes a Sea from straight segments, sets a percentage or a
 * journey on the controller, and reads back samples, vertices or the ship's place. The
 * controller's progress can be read at once, but the ship needs a frame before its position is
 * checked. Time comes from a manual clock that advances with the host's frames, so no test waits
 * in real time.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Tarvelon.SeaRoutes;

namespace Client.Tests.Fleet;

/// <summary>The sea-route graphic's samples, evaluation and mesh, and the controller's selection, marker and journey clock.</summary>
public sealed class Sea_Route_Tests
{
    /// <summary>A route graphic at (100, 100) on the canvas, with anchors placed in its own space.</summary>
    private sealed class Sea
    {
        /// <summary>
        /// Collects the scene's log lines, where the test for broken routes looks for the
        /// controller's warning.
        /// </summary>
        public readonly MemoryLogSink Log = new();
        public readonly HeadlessHost Host;
        public readonly Node Area;
        public readonly SeaRouteGraphic Route;
        public readonly SeaRoutesController Controller;
        public readonly Node Ship;

        /// <summary>
        /// Each pair becomes one segment with two anchor nodes of its own, so touching segments
        /// have two anchors at the same spot. The closing frame lays everything out, so a test
        /// starts from a finished scene.
        /// </summary>
        public Sea(params (Vector2 From, Vector2 To)[] segments)
        {
            var log = new Log();
            log.AddSink(Log);
            // The scene and the host share this clock, so a frame's delta also moves the time that
            // a journey is measured by.
            var clock = new ManualClock();
            Host = new HeadlessHost(scene: new Scene(clock, log), clock: clock);
            Area = Host.Scene.Root.AddChild("Area");
            // The offset keeps canvas and route coordinates apart: a mix-up of the two would show
            // as an error of 100 units.
            Area.Rect.Place(Anchor.TopLeft, offset: (100, 100), size: (800, 600));
            Route = Area.AddChild("Route").AddComponent(new SeaRouteGraphic());
            Route.Node.Rect.Stretch();
            int n = 0;
            foreach (var (from, to) in segments)
                Route.segments.Add(new SeaRouteGraphic.BezierSegment { start = Point(from, n++), end = Point(to, n++) });
            Ship = Area.AddChild("Ship");
            // With the pivot in its centre, the ship's middle is what lies on the route, whatever
            // its size.
            Ship.Rect.Place(Anchor.TopLeft, size: (40, 20), pivot: Anchor.Center);
            Controller = Area.AddComponent(new SeaRoutesController());
            // Congo is the one destination with a route, which lets the tests use Yamato for a
            // destination without one.
            Controller.Configure([new() { destination = SeaDestination.Congo, route = Route }], Ship);
            Host.Frame();
        }

        /// <summary>
        /// The node has no size, so its top-left offset is exactly the point the route passes
        /// through.
        /// </summary>
        public Node Point(Vector2 at, int n)
        {
            var p = Route.Node.AddChild("P" + n);
            p.Rect.Place(Anchor.TopLeft, offset: (at.X, at.Y), size: (0, 0));
            return p;
        }

        /// <summary>The ship's pivot in the route's own space.</summary>
        public Vector2 Ship_In_Route => NodeGeometry.ToRectLocal(Route.Node, NodeGeometry.PivotOnCanvas(Ship))!.Value;
    }

    [Fact]
    public void A_straight_120_unit_segment_is_sampled_every_6_units_and_evaluates_at_its_middle()
    {
        var sea = new Sea((new(0, 0), new(120, 0)));
        // 120 / 6 gives 20 steps, and 20 steps have 21 ends.
        Assert.Equal(21, sea.Route.Samples.Count);
        Assert.Equal(120f, sea.Route.TotalLength, 3);
        Assert.True(sea.Route.TryEvaluate(0.5f, out var point, out var direction));
        Assert.Equal(60f, point.X, 3);
        Assert.Equal(0f, point.Y, 3);
        Assert.Equal(Vector2.UnitX, direction);
        // Past the end: the last sample, still a success.
        Assert.True(sea.Route.TryEvaluate(3f, out var end, out _));
        Assert.Equal(new Vector2(120, 0), end);
    }

    /// <summary>
    /// The segment is 1.2 units long, which a spacing of 6 would cover in one step. The 13 samples
    /// show a minimum of 12 steps.
    /// </summary>
    [Fact]
    public void A_short_segment_gets_at_least_the_minimum_of_steps()
    {
        var sea = new Sea((new(10, 10), new(11.2f, 10)));
        Assert.Equal(13, sea.Route.Samples.Count);
    }

    /// <summary>
    /// The two gaps lie on either side of the tolerance: 0.0005 still counts as joined and 0.002
    /// does not. A broken route hides the ship and logs a warning, and a joined one does neither.
    /// </summary>
    [Theory]
    [InlineData(0.002f, false)]
    [InlineData(0.0005f, true)]
    public void A_gap_between_segments_breaks_the_route_and_hides_the_ship(float gap, bool continuous)
    {
        var sea = new Sea((new(0, 0), new(60, 0)), (new(60 + gap, 0), new(120, 0)));
        sea.Controller.SetProgressPercent(SeaDestination.Congo, 50);
        sea.Host.Frame();
        Assert.Equal(continuous, sea.Route.IsContinuous);
        Assert.Equal(continuous, sea.Ship.ActiveSelf);
        Assert.Equal(!continuous, sea.Log.Lines.Any(l => l.Message.StartsWith(SeaRoutesController.Disconnected_Warning, StringComparison.Ordinal)));
        // The gap adds no length and no strip crosses it.
        Assert.Equal(120f - gap, sea.Route.TotalLength, 2);
    }

    /// <summary>
    /// Finite values are clamped to 0 to 100 and divided by 100. NaN and infinity both become 0, so
    /// an infinite percentage does not count as arrived. At 25 the ship stands at 120 x 0.25 = 30
    /// units.
    /// </summary>
    [Theory]
    [InlineData(150f, 1f)]
    [InlineData(-5f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(25f, 0.25f)]
    public void A_percent_is_made_safe_before_it_places_the_ship(float percent, float fraction)
    {
        var sea = new Sea((new(0, 0), new(120, 0)));
        sea.Controller.SetProgressPercent(SeaDestination.Congo, percent);
        sea.Host.Frame();
        Assert.Equal(fraction, sea.Controller.Progress01);
        Assert.Equal(fraction, sea.Route.Progress);
        Assert.Equal(120 * fraction, sea.Ship_In_Route.X, 2);
    }

    [Fact]
    public void Selecting_a_destination_without_a_route_greys_every_route_and_hides_the_ship()
    {
        var sea = new Sea((new(0, 0), new(120, 0)));
        // Gives the Congo route some progress first, so the 0 checked below shows that choosing
        // Yamato has reset it.
        sea.Controller.SetProgressPercent(SeaDestination.Congo, 40);
        sea.Controller.SetProgressPercent(SeaDestination.Yamato, 40);
        sea.Host.Frame();
        Assert.Equal((0f, sea.Controller.inactiveRouteColor), (sea.Route.Progress, sea.Route.FullRouteColor));
        Assert.False(sea.Ship.ActiveSelf);
    }

    /// <summary>
    /// A gap of 10 leaves 40 of the 120 units open, so 80 are covered. A gap of 0.00005 is treated
    /// as zero and the line is solid.
    /// </summary>
    [Theory]
    [InlineData(10f, 80f)]
    [InlineData(0f, 120f)]
    [InlineData(0.00005f, 120f)]
    public void Dashes_cover_the_route_by_distance_and_a_gap_of_zero_draws_it_solid(float gap, float covered)
    {
        var sea = new Sea((new(0, 0), new(120, 0)));
        // At 0 percent there is no travelled part, whose quads would otherwise be added to the
        // length.
        sea.Controller.SetProgressPercent(SeaDestination.Congo, 0);
        sea.Route.DashGap = gap;
        var v = sea.Route.Vertices;
        float length = 0;
        // A quad has four vertices, and the first and third are opposite corners. On a horizontal
        // route their difference in X is the quad's length.
        for (int q = 0; q < v.Count; q += 4) length += v[q + 2].X - v[q].X;
        Assert.Equal(covered, length, 2);
        // The default line is 4 wide, about the route.
        Assert.All(v, p => Assert.Equal(2f, Math.Abs(p.Y), 3));
    }

    /// <summary>
    /// Quads later in the mesh are painted over earlier ones, so the travelled part has to follow
    /// the whole route. The count at 0 percent marks where it begins.
    /// </summary>
    [Fact]
    public void The_travelled_part_is_drawn_wider_over_the_whole_route()
    {
        var sea = new Sea((new(0, 0), new(120, 0)));
        sea.Controller.SetProgressPercent(SeaDestination.Congo, 0);
        int whole = sea.Route.QuadCount;
        sea.Controller.SetProgressPercent(SeaDestination.Congo, 50);
        var v = sea.Route.Vertices;
        Assert.True(sea.Route.QuadCount > whole);
        // The quads after the whole route are the travelled part: solid to 60, 5 wide.
        var travelled = Enumerable.Range(whole, sea.Route.QuadCount - whole).ToList();
        Assert.Equal(60f, travelled.Sum(q => v[q * 4 + 2].X - v[q * 4].X), 2);
        Assert.All(travelled, q => Assert.Equal(2.5f, Math.Abs(v[q * 4].Y), 3));
    }

    [Fact]
    public void The_journey_clock_runs_on_the_server_time_and_the_monotonic_clock()
    {
        var sea = new Sea((new(0, 0), new(120, 0)));
        var start = new DateTimeOffset(2025, 3, 21, 10, 0, 0, TimeSpan.Zero);
        // The server's time is 30 seconds before the start, so progress is held at 0 while the
        // journey already counts as active.
        sea.Controller.SetJourneyUtc(SeaDestination.Congo, start, start.AddSeconds(100), start.AddSeconds(-30));
        Assert.Equal((0f, true), (sea.Controller.Progress01, sea.Controller.journeyActive));
        int revision = sea.Route.RouteRevision;
        sea.Host.FrameDelta = 40;
        sea.Host.Frame();
        sea.Host.Frame();
        // 80 s later on the monotonic clock: 50 s into the journey, the ship half way.
        Assert.Equal(0.5f, sea.Controller.Progress01, 3);
        Assert.Equal(60f, sea.Ship_In_Route.X, 1);
        // Moving the ship rebuilt no samples.
        Assert.Equal(revision, sea.Route.RouteRevision);
        // Two more frames make 160 seconds in all, 130 after the start of a journey of 100.
        // Progress stops at 1 and the journey ends.
        sea.Host.Frame();
        sea.Host.Frame();
        Assert.Equal((1f, false), (sea.Controller.Progress01, sea.Controller.journeyActive));

        // A journey whose end has already passed is complete at once, without a frame.
        sea.Controller.SetJourneyUtc(SeaDestination.Congo, start, start.AddSeconds(100), start.AddSeconds(500));
        Assert.Equal((1f, false), (sea.Controller.Progress01, sea.Controller.journeyActive));
    }

    /// <summary>
    /// A journey of no length would leave nothing to divide the elapsed time by. The call names
    /// another destination as well, so the last check shows that it throws before any state is
    /// changed.
    /// </summary>
    [Fact]
    public void A_journey_that_ends_at_its_start_is_refused_and_changes_nothing()
    {
        var sea = new Sea((new(0, 0), new(120, 0)));
        var start = new DateTimeOffset(2025, 3, 21, 10, 0, 0, TimeSpan.Zero);
        sea.Controller.SetJourneyUtc(SeaDestination.Congo, start, start.AddSeconds(100), start.AddSeconds(25));
        var e = Assert.Throws<ArgumentException>(() => sea.Controller.SetJourneyUtc(SeaDestination.Yamato, start, start, start));
        Assert.Equal(SeaRoutesController.Journey_Error, e.Message);
        Assert.Equal((SeaDestination.Congo, 0.25f, true), (sea.Controller.SelectedDestination, sea.Controller.Progress01, sea.Controller.journeyActive));
    }

    /// <summary>
    /// At 100 percent the ship sits on the end anchor, so it must land on the anchor's new place.
    /// Two frames run but the revision rises by one, so the second frame finds nothing to rebuild.
    /// </summary>
    [Fact]
    public void A_moved_anchor_rebuilds_the_samples_once_and_the_ship_follows()
    {
        var sea = new Sea((new(0, 0), new(120, 0)));
        sea.Controller.SetProgressPercent(SeaDestination.Congo, 100);
        sea.Host.Frame();
        int revision = sea.Route.RouteRevision;
        sea.Route.segments[0].end!.Rect.AnchoredPosition = new Vector2(120, 50);
        sea.Host.Frame();
        sea.Host.Frame();
        Assert.Equal(revision + 1, sea.Route.RouteRevision);
        Assert.Equal(new Vector2(120, 50), sea.Ship_In_Route);
    }

    /// <summary>
    /// The route's direction gives 90 degrees and the sprite's offset adds 10, hence 100.
    /// </summary>
    [Fact]
    public void The_marker_turns_along_the_route_when_asked()
    {
        var sea = new Sea((new(0, 0), new(0, 120)));
        sea.Controller.rotateShip = true;
        sea.Controller.spriteAngleOffset = 10;
        sea.Controller.SetProgressPercent(SeaDestination.Congo, 50);
        sea.Host.Frame();
        // Down the canvas is 90 degrees clockwise.
        Assert.Equal(100f, sea.Ship.Rect.Rotation, 3);
    }

    /// <summary>
    /// Each name selects a case in Change_Ink. That switch has no default, so a name added here
    /// without a case there would change nothing.
    /// </summary>
    public static TheoryData<string> Kept_Ink_Changes => new()
    {
        "a step along the route", "another colour for the whole route", "a tint on the graphic", "the area faded",
        "an anchor moved", "an anchor moved under a cover", "the area moved by half a pixel",
        "dashes of another length",
    };

    /// <summary>
    /// Applied to the drawn sea and to its twin alike, since the final comparison needs both scenes
    /// in the same state.
    /// </summary>
    private static void Change_Ink(Sea sea, string change)
    {
        switch (change)
        {
            case "a step along the route": sea.Controller.SetProgressPercent(SeaDestination.Congo, 55); break;
            case "another colour for the whole route": sea.Controller.selectedRemainingColor = new Vector4(0.2f, 0.9f, 0.5f, 0.6f); sea.Controller.Apply(); break;
            case "a tint on the graphic": sea.Route.Color = new SkiaSharp.SKColor(200, 120, 255, 180); break;
            case "the area faded": sea.Area.AddComponent(new CanvasGroup()).Alpha = 0.5f; break;
            case "an anchor moved": sea.Route.segments[1].end!.Rect.Place(Anchor.TopLeft, offset: (640, 40), size: (0, 0)); break;
            case "an anchor moved under a cover":
                // Coverage asks the route's bounds after layout, before the drawing: the samples are rebuilt there.
                var cover = sea.Host.Scene.Root.AddChild("Cover");
                // The cover lies over the lower right corner of the area, clear of the route
                // itself, so the route stays fully visible.
                cover.Rect.Place(Anchor.TopLeft, offset: (700, 500), size: (200, 200));
                cover.AddComponent(new Image { Color = SkiaSharp.SKColors.Black });
                sea.Route.segments[1].end!.Rect.Place(Anchor.TopLeft, offset: (640, 40), size: (0, 0));
                break;
            // The route keeps its shape but falls differently on the pixel grid, so its smoothed
            // edges change.
            case "the area moved by half a pixel": sea.Area.Rect.Place(Anchor.TopLeft, offset: (100.5f, 100), size: (800, 600)); break;
            case "dashes of another length": sea.Route.DashLength = 9; break;
        }
    }

    /// <summary>
    /// The graphic keeps a painted copy of the whole route and reuses it between frames. The sea is
    /// redrawn in part over its earlier picture, the twin is drawn once from nothing, and the two
    /// must agree byte for byte.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kept_Ink_Changes))]
    public void The_whole_route_put_down_from_its_kept_copy_is_the_route_drawn_afresh(string change)
    {
        (Vector2, Vector2)[] legs = [(new(0, 0), new(300, 220)), (new(300, 220), new(620, 90))];
        // The twin takes the same steps undrawn: its copy is painted only for the reference, from what it shows then.
        var sea = new Sea(legs);
        var twin = new Sea(legs);
        foreach (var s in new[] { sea, twin })
        {
            s.Controller.SetProgressPercent(SeaDestination.Congo, 30);
            s.Host.Frame();
        }
        var host = sea.Host;
        using var kept = new SkiaSharp.SKBitmap(Engine.Rendering.SceneRenderer.SurfaceInfo(host.PixelWidth, host.PixelHeight));
        using var canvas = new SkiaSharp.SKCanvas(kept);
        host.Renderer.RenderChanges(host.Scene, canvas, host.Scene.View);
        // Taken after the first drawing, so a higher count later means that the change made the
        // copy be painted again.
        int paints = sea.Route.InkPaints;
        Change_Ink(sea, change);
        Change_Ink(twin, change);
        sea.Host.Frame();
        twin.Host.Frame();
        host.Renderer.RenderChanges(host.Scene, canvas, host.Scene.View);
        using var fresh = new Engine.Rendering.SceneRenderer().RenderToBitmap(twin.Host.Scene, host.PixelWidth, host.PixelHeight);
        Assert.True(fresh.GetPixelSpan().SequenceEqual(kept.GetPixelSpan()), change + " differs from the route drawn afresh");
        // Only the travelled part moved: the copy stands; anything else the whole route shows paints it again.
        Assert.Equal(change != "a step along the route", sea.Route.InkPaints > paints);
    }
}
