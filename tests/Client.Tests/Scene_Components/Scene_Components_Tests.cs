/*
 * Tests the cloth simulation and several small scene components. The cloth tests need no host:
 * Built creates and builds a CLOTH2D, Simulate advances it by a chosen step and time, and the
 * points are compared with hand-worked numbers. The component tests attach a component to a node
 * in a HeadlessHost, drive it with frames, wheel turns, taps or direct calls, and read the
 * resulting nodes or sounds. Each test makes its own cloth or host, so none depends on another.
 */
using System.Numerics;
using Assets.Scripts.Pages.Scene_Components;
using Client.Tests.Harness;
using Engine;
using Engine.Hosting;
using Engine.Services;
using Engine.UI;

namespace Client.Tests.Scene_Components;

/// <summary>The cloth flag and the small scene components, as plain numbers and through the headless host.</summary>
public sealed class Scene_Components_Tests
{
    /// <summary>
    /// The settings go in before Build because the grid size and pinning decide which points and
    /// constraints it creates. With no action given, the component's defaults apply.
    /// </summary>
    private static CLOTH2D Built(Action<CLOTH2D>? set = null)
    {
        var cloth = new CLOTH2D();
        set?.Invoke(cloth);
        cloth.Build();
        return cloth;
    }

    /// <summary>
    /// For 10 rows and 16 columns: 10 × 15 = 150 horizontal, 9 × 16 = 144 vertical and 2 × 9 × 15 =
    /// 270 diagonal constraints, 564 in total. Their order is checked as well, since constraints
    /// solved one after another give a different shape in another order.
    /// </summary>
    [Fact]
    public void The_default_cloth_has_160_points_and_564_constraints_in_walk_order()
    {
        var c = Built();
        var p = c.points!;
        Assert.Equal((10, 16), (p.GetLength(0), p.GetLength(1)));
        Assert.Equal(564, c.constraints.Count);
        float d = 0.12f * 1.4142135f;
        Assert.Equal(150, c.constraints.Count(k => k.length == 0.12f && k.a.pos.Y == k.b.pos.Y));
        Assert.Equal(144, c.constraints.Count(k => k.length == 0.12f && k.a.pos.X == k.b.pos.X));
        Assert.Equal(270, c.constraints.Count(k => k.length == d));
        // Walk order: [0,0] right, down, both diagonals; then [0,1]...; the last column adds only its vertical.
        Assert.Equal([(p[0, 0], p[0, 1]), (p[0, 0], p[1, 0]), (p[0, 0], p[1, 1]), (p[1, 0], p[0, 1]), (p[0, 1], p[0, 2])],
            c.constraints.Take(5).Select(k => (k.a, k.b)));
        // The first 15 columns of the top row add four constraints each, so index 60 is where the
        // last column adds its single vertical one.
        Assert.Equal((p[0, 15], p[1, 15]), (c.constraints[4 * 15].a, c.constraints[4 * 15].b));
        // The bottom row has nothing below it and adds only horizontal links, which puts this pair
        // last.
        Assert.Equal((p[9, 14], p[9, 15]), (c.constraints[^1].a, c.constraints[^1].b));
        // Rows run downward from the object; only the top row is pinned.
        Assert.Equal(new Vector2(0.12f * 3, -0.12f * 2), p[2, 3].pos);
        Assert.True(Enumerable.Range(0, 16).All(i => p[0, i].locked));
        Assert.False(p[1, 0].locked);
    }

    [Fact]
    public void One_column_has_only_vertical_constraints_and_takes_a_fifth_of_the_wind()
    {
        // With gravity, noise and constraint solving off, wind is the only thing that can move a
        // point, so its force can be read straight from the displacement.
        var c = Built(x => { x.cols = 1; x.rows = 3; x.gravity = Vector2.Zero; x.windNoiseScale = 0; x.constraintIterations = 0; });
        Assert.Equal(2, c.constraints.Count);
        c.Simulate(0.1f, 0);
        // 5 × 0.2 = 1 unit of force, times dt².
        Assert.Equal(0.01f, c.points![1, 0].pos.X, 5);
        Assert.Equal(0f, c.points[0, 0].pos.X);
    }

    [Fact]
    public void Wind_and_gravity_follow_the_rules_of_the_step()
    {
        // No wind from a zero direction: only gravity moves the free points.
        var calm = Built(x => { x.windDirection = Vector2.Zero; x.constraintIterations = 0; });
        calm.Simulate(0.02f, 3.7f);
        Assert.Equal(0.12f * 5, calm.points![5, 5].pos.X, 6);
        // Row 5 starts at -0.12 × 5 = -0.6, so anything lower shows that gravity acted.
        Assert.True(calm.points[5, 5].pos.Y < -0.6f);
        Assert.False(float.IsNaN(calm.points[5, 5].pos.X));

        // The bottom row (not the last column) gets no wind; the last column a fifth of it.
        var windy = Built(x => { x.gravity = Vector2.Zero; x.windNoiseScale = 0; x.constraintIterations = 0; });
        windy.Simulate(0.1f, 0);
        // Subtracting the column's starting X leaves only the displacement: zero at column 3, and
        // 1 × 0.1² = 0.01 at column 15.
        Assert.Equal(0f, windy.points![9, 3].pos.X - 0.12f * 3, 6);
        Assert.Equal(0.01f, windy.points[9, 15].pos.X - 0.12f * 15, 5);

        // Unpinned, the whole cloth falls.
        var loose = Built(x => x.pinTopRow = false);
        loose.Simulate(0.02f, 0);
        Assert.True(loose.points![0, 0].pos.Y < 0);
        Assert.DoesNotContain(loose.points.Cast<CLOTH2D.Point>(), p => p.locked);
    }

    [Fact]
    public void Coinciding_points_skip_their_constraint_and_pinning_keeps_points_where_they_are()
    {
        var c = Built(x => { x.rows = 2; x.cols = 2; x.gravity = Vector2.Zero; x.windDirection = Vector2.Zero; });
        var p = c.points!;
        // Two linked points at the same spot have distance 0, and dividing by it would give NaN.
        // prevPos is set along with pos so that the relocation does not count as movement in the
        // next step.
        p[1, 0].pos = p[1, 0].prevPos = p[0, 0].pos;
        c.Simulate(0.02f, 0);
        Assert.All(p.Cast<CLOTH2D.Point>(), q => Assert.False(float.IsNaN(q.pos.X) || float.IsNaN(q.pos.Y)));

        var hanging = Built();
        for (int i = 0; i < 20; i++) hanging.Simulate(0.02f, i * 0.02f);
        // No step runs between unpinning and pinning again, so the top row must hold the position
        // recorded here through the following step, while the row below stays free.
        hanging.SetPinTopRow(false);
        var before = hanging.points![0, 4].pos;
        hanging.SetPinTopRow(true);
        hanging.Simulate(0.02f, 1);
        Assert.Equal(before, hanging.points[0, 4].pos);
        Assert.False(hanging.points[1, 4].locked);
    }

    [Fact]
    public void The_step_allocates_nothing()
    {
        var c = Built();
        // One step runs before measuring so that one-time allocations on first use are not
        // counted. The counter covers this thread only, so tests running in parallel do not
        // disturb it.
        c.Simulate(0.02f, 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) c.Simulate(0.02f, i * 0.02f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// The aspect is cut, not rounded: 1920 / 1080 becomes 1.77777, and times 1080 that is
    /// 1919.9916. Rounding to 1.77778 would give 1920.0024 and fail.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 2399.998f)]
    [InlineData(1920, 1080, 1919.9916f)]
    [InlineData(1080, 1080, 1080f)]
    public void The_canvas_is_1080_high_and_as_wide_as_the_aspect_cut_to_five_decimals(int w, int h, float width)
    {
        var size = camera_script.Canvas_Size(w, h);
        Assert.Equal(width, size.X, 3);
        Assert.Equal(1080f, size.Y);
    }

    [Fact]
    public void Wheel_zoom_stays_between_the_initial_scale_and_max_zoom_times_it()
    {
        var host = new HeadlessHost();
        var target = UIFactory.Panel(host.Scene.Root, "Map").Node;
        target.Rect.Place(Anchor.Center, size: (600, 400));
        var zoom = target.AddComponent(new test_zoom { initialScale = new Vector3(1, 1, 1), zoomSpeed = 0.5f, maxZoom = 2 });
        host.Frame();
        // Zooming out at the initial scale must leave it at 1. One notch in then adds zoomSpeed,
        // giving 1.5, and the larger turns after that stop at 1 × maxZoom = 2.
        host.Wheel("Map", -3);
        Assert.Equal(Vector2.One, target.Rect.Scale);
        host.Wheel("Map", 1);
        Assert.Equal(new Vector2(1.5f, 1.5f), target.Rect.Scale);
        host.Wheel("Map", 1, ctrl: true);
        host.Wheel("Map", 5);
        Assert.Equal(new Vector2(2, 2), target.Rect.Scale);
        // Each axis is clamped on its own, here with the default maxZoom: X rises from 0.1 to its
        // initial 0.5, Y falls from 30 to 2 × 10 = 20, and Z sits exactly on its limit of 10.
        Assert.Equal(new Vector3(0.5f, 20, 10), new test_zoom { initialScale = new Vector3(0.5f, 2, 1) }.ClampDesiredScale(new Vector3(0.1f, 30, 10)));
        Assert.Same(zoom, target.GetComponent<test_zoom>());
    }

    [Fact]
    public void A_slider_left_with_factor_0_sizes_its_handle_as_factor_1()
    {
        var host = new HeadlessHost();
        var bar = UIFactory.Child(host.Scene.Root, "Bar");
        bar.Rect.Place(Anchor.Center, size: (500, 40));
        var handle = UIFactory.Child(bar, "Handle");
        var node = new Node("Sizer");
        // The node stays inactive while the component is added, so the sizing under test comes
        // from activating it with everything in place.
        node.SetActive(false);
        host.Scene.Root.AddChild(node);
        var s = node.AddComponent(new SLIDER { parent = bar, handle = handle, Zarib = 0 });
        node.SetActive(true);
        // The factor itself is written back as 1, so later readers of Zarib do not meet the 0.
        Assert.Equal((1f, new Vector2(50, 28)), (s.Zarib, handle.Rect.SizeDelta));
    }

    /// <summary>
    /// Only "On" lets the cry through; empty text counts as off, just like "Off".
    /// </summary>
    [Theory]
    [InlineData("On", 1)]
    [InlineData("", 0)]
    [InlineData("Off", 0)]
    public void The_eagle_cries_only_while_effect_sounds_are_on(string setting, int cries)
    {
        var host = new HeadlessHost();
        var sound = new SilentSound();
        host.Scene.Services.Set<ISound>(sound);
        var settings = new Memory_Settings();
        settings.SetString("btn_sounds", setting);
        host.Scene.Services.Set<ISettingsStore>(settings);
        var cry = UIFactory.Child(host.Scene.Root, "Eagle").AddComponent(new AudioSource { ClipName = "EAGLE", Kind = AudioSourceKind.Voice, PlayOnEnable = true });
        var eagle = UIFactory.Child(host.Scene.Root, "Sky").AddComponent(new eagle_sound_ { MY_EAGLE_SOUND = cry });
        // The source has PlayOnEnable set, so voices are counted after the set-up and only those
        // started by the call itself are compared.
        int before = sound.Voices.Count();
        eagle.__EAGLE_SOUND();
        Assert.Equal(cries, sound.Voices.Count() - before);
    }

    [Fact]
    public void A_press_makes_one_short_lived_effect_where_it_went_down()
    {
        var host = new HeadlessHost();
        host.Scene.RegisterTemplate("CLICK_FX", _ => new Node("Fx"));
        var layer = UIFactory.Child(host.Scene.Root, "Layer");
        layer.Rect.Stretch();
        layer.AddComponent(new particle { clickEffectTemplate = "CLICK_FX" });
        host.Frame();
        host.TapAt(new Vector2(300, 200));
        var fx = Assert.Single(layer.Children);
        // The layer is stretched over the root, and the effect's anchored position must equal the
        // tap point without any offset.
        Assert.Equal(new Vector2(300, 200), fx.Rect.AnchoredPosition);
        host.Frame();
        Assert.Single(layer.Children);
        for (int i = 0; i < 200; i++) host.Frame();
        // Destroyed nodes are filtered out because the check is that no live effect remains,
        // whether or not the child list has already dropped it.
        Assert.DoesNotContain(layer.Children, c => !c.IsDestroyed);
    }

    /// <summary>
    /// Keeps settings in a dictionary for one test, with integers stored as text. GetInt therefore
    /// returns its default both for a missing key and for text that is not a number, while
    /// GetString returns stored empty text as it is.
    /// </summary>
    private sealed class Memory_Settings : ISettingsStore
    {
        private readonly Dictionary<string, string> _values = new();
        public bool HasKey(string key) => _values.ContainsKey(key);
        public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v : defaultValue;
        public void SetString(string key, string value) => _values[key] = value;
        public int GetInt(string key, int defaultValue = 0) => int.TryParse(GetString(key), out var n) ? n : defaultValue;
        public void SetInt(string key, int value) => SetString(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        public void DeleteKey(string key) => _values.Remove(key);
    }
}
