using Assets.Scripts.Generals;
using Engine;
using Engine.Hosting;
using Engine.Layout;
using Engine.UI;

namespace Client.Tests.Core;

/// <summary>The one list builder: rows kept across fills, long lists over several frames, a newer fill winning, and the row relay.</summary>
public sealed class Row_List_Tests
{
    /// <summary>A row that draws its item when shown, as the game's rows do.</summary>
    private sealed class Line : Behaviour
    {
        public string? Item;
        public string? Drawn;
        protected override void OnEnable() => Drawn = Item;
    }

    /// <summary>The "ROW" template: a sized row that draws its item when shown; <paramref name="made"/> counts them.</summary>
    private static void Register_Rows(Scene scene, Action made) => scene.RegisterTemplate("ROW", _ =>
    {
        made();
        var row = new Node("Row");
        row.AddComponent<LayoutElement>();
        row.AddComponent<Line>();
        return row;
    });

    private sealed class Fixture
    {
        public readonly HeadlessHost Host = new();
        public readonly Node Parent;
        public readonly Node Reference;
        public int Made;

        public Fixture()
        {
            var scene = Host.Scene;
            Register_Rows(scene, () => Made++);
            Reference = scene.Root.AddChild("Reference");
            Reference.Rect.SizeDelta = new System.Numerics.Vector2(400, 1000);
            Parent = scene.Root.AddChild("Parent");
        }

        public Row_List<Line> List(int first_screen = int.MaxValue, int pause_every = 0) => new(Host.Scene, "ROW", Parent)
        {
            Reference = Reference,
            Height_Fraction = 0.1f,
            First_Screen = first_screen,
            Pause_Every = pause_every,
        };

        /// <summary>What the list shows, as the player sees it: the items drawn by the shown rows, in order.</summary>
        public string[] Shown() => Parent.Children.Where(c => c.ActiveSelf).Select(c => c.RequireComponent<Line>().Drawn!).ToArray();
    }

    private static string[] Items(string prefix, int n) => Enumerable.Range(0, n).Select(i => prefix + i).ToArray();

    private static void Bind(Line row, string item) => row.Item = item;

    [Fact]
    public void A_fill_reuses_the_rows_of_the_last_one_and_every_shown_row_draws_its_new_item()
    {
        var f = new Fixture();
        var list = f.List();
        list.Fill(Items("a", 3), Bind);
        var first = list.Rows.ToArray();
        Assert.Equal(["a0", "a1", "a2"], f.Shown());

        list.Fill(Items("b", 2), Bind);
        Assert.Equal(["b0", "b1"], f.Shown());
        Assert.False(first[2].Node.ActiveSelf);

        list.Fill(Items("c", 4), Bind);
        Assert.Equal(["c0", "c1", "c2", "c3"], f.Shown());
        Assert.Equal(first, list.Rows.Take(3));
        Assert.Equal(4, f.Made);
        // Sized from the reference: a tenth of its height, 0.995 of its width.
        var size = list.Rows[3].Node.RequireComponent<LayoutElement>();
        Assert.Equal((100f, 398f), (size.PreferredHeightValue, size.PreferredWidthValue));

        // A row destroyed by someone else is replaced, not drawn into.
        f.Host.Scene.DestroyImmediate(first[0].Node);
        list.Fill(Items("d", 2), Bind);
        Assert.Equal(["d0", "d1"], f.Shown());
    }

    [Fact]
    public void A_long_list_places_its_first_screen_at_once_and_the_rest_over_the_next_frames()
    {
        var f = new Fixture();
        var list = f.List(first_screen: 5, pause_every: 10);
        var lifted = 0;
        var done = 0;
        list.Fill(Items("x", 35), Bind, first_screen_shown: () => lifted++, done: () => done++);

        // Before any frame: the first screen only.
        Assert.Equal(5, f.Shown().Length);
        Assert.Equal(0, lifted);
        var steps = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            f.Host.Frame();
            steps.Add(f.Shown().Length);
        }
        // A frame back after the rows at positions 10, 20 and 30.
        Assert.Equal([11, 21, 31, 35], steps);
        Assert.Equal((1, 1), (lifted, done));
        Assert.Equal(Items("x", 35), f.Shown());
    }

    [Theory]
    [InlineData("a newer stepwise fill", new[] { "n0", "n1", "n2" })]
    [InlineData("a newer fill at once", new[] { "n0", "n1" })]
    [InlineData("a clear", new string[0])]
    public void A_fill_still_running_stops_when_a_newer_one_comes_and_never_finishes(string newer, string[] shown)
    {
        var f = new Fixture();
        var list = f.List(first_screen: 4, pause_every: 5);
        var old_done = 0;
        list.Fill(Items("o", 40), Bind, done: () => old_done++);
        f.Host.Frame();
        Assert.Equal(6, f.Shown().Length);

        switch (newer)
        {
            case "a newer stepwise fill": list.Fill(Items("n", 3), Bind); break;
            case "a newer fill at once": list.Fill(Items("n", 2), Bind); break;
            default: list.Clear(); break;
        }
        f.Host.RunFrames(20);
        Assert.Equal(shown, f.Shown());
        Assert.Equal(0, old_done);
        Assert.Equal(6, f.Made);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(Row_List<Line>.Default_First_Screen)]
    [InlineData(Row_List<Line>.Default_First_Screen + 1)]
    [InlineData(20_000)]
    public void A_batched_fill_shows_its_first_screen_in_the_frame_it_is_given_and_the_rest_in_batches(int count)
    {
        var f = new Fixture();
        var list = new Row_List<Line>(f.Host.Scene, "ROW", f.Parent) { Reference = f.Reference, Height_Fraction = 0.1f };
        var items = Items("m", count);
        var done = 0;
        list.Fill(items, Bind, done: () => done++);

        // No frame has run: the first screen stands, and a list within it is complete.
        int first = Math.Min(count, Row_List<Line>.Default_First_Screen);
        Assert.Equal(items.Take(first), f.Shown());
        Assert.Equal(first == count ? 1 : 0, done);
        int frames = 0, before = first;
        while (done == 0)
        {
            f.Host.Frame();
            int now = f.Shown().Length;
            Assert.InRange(now - before, 1, Row_List<Line>.Default_Batch);
            before = now;
            Assert.True(++frames < count, "the fill did not end");
        }
        Assert.Equal(items, f.Shown());
        Assert.Equal(count, f.Made);
        f.Host.RunFrames(3);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_batched_fill_whose_parent_is_destroyed_meanwhile_stops_without_making_rows()
    {
        var f = new Fixture();
        var list = f.List();
        list.Fill(Items("d", 500), Bind);
        int made = f.Made;
        f.Host.Scene.DestroyImmediate(f.Parent);
        f.Host.RunFrames(20);
        Assert.Equal(made, f.Made);
        Assert.Equal(0, f.Host.Scene.Routines.Count);
    }

    /// <summary>A long list of items made as they are asked for, so a million costs nothing.</summary>
    private sealed class Numbered(int count) : IReadOnlyList<string>
    {
        public string this[int index] => "v" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        public int Count => count;
        public IEnumerator<string> GetEnumerator() { for (int i = 0; i < count; i++) yield return this[i]; }
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>A list in a scroll view 600 high, its rows a tenth of a 1,000-high reference.</summary>
    private sealed class Scrolled
    {
        public readonly HeadlessHost Host = new();
        public readonly ScrollRect Scroll;
        public readonly Node Reference;
        public int Made;

        public Scrolled(float padding)
        {
            var scene = Host.Scene;
            Register_Rows(scene, () => Made++);
            Scroll = UIFactory.ScrollView(scene.Root, "List");
            Scroll.Node.Rect.SizeDelta = new System.Numerics.Vector2(400, 600);
            Reference = scene.Root.AddChild("Reference");
            Reference.Rect.SizeDelta = new System.Numerics.Vector2(400, 1000);
            Scroll.Content!.RequireComponent<VerticalLayoutGroup>().Padding = Padding.All(padding);
            Host.Frame();
        }
    }

    [Fact]
    public void A_virtual_list_binds_a_screen_of_rows_where_the_whole_list_would_stand_and_follows_the_scroll()
    {
        var v = new Scrolled(padding: 10);
        var (host, scene, scroll, reference, content) = (v.Host, v.Host.Scene, v.Scroll, v.Reference, v.Scroll.Content!);
        var list = new Row_List<Line>(scene, "ROW", content)
        {
            Reference = reference, Height_Fraction = 0.1f, Scroll = scroll, Scroll_To = Row_List.Top, Row_Name = "Row",
        };
        const int count = 1_000_000;
        list.Fill(new Numbered(count), Bind);
        float pitch = 100 + 6;

        void Check(string where)
        {
            var view = scroll.Viewport!.Rect.Computed;
            var top = scroll.ContentRect().Y + 10;
            var shown = content.Children.Where(c => c.ActiveSelf).ToList();
            Assert.True(shown.Count <= 600 / pitch + 3, where + ": too many rows made");
            foreach (var row in shown)
            {
                int item = int.Parse(row.RequireComponent<Line>().Drawn![1..], System.Globalization.CultureInfo.InvariantCulture);
                // Within what a float holds of a list a hundred million units tall.
                float slack = 0.5f + 2e-7f * content.Rect.Computed.Height;
                Assert.True(Math.Abs(row.Rect.Computed.Y - (top + item * pitch)) < slack, $"{where}: item {item} stands at {row.Rect.Computed.Y}");
            }
            var end = scroll.ContentRect().Bottom - 10;
            Assert.True(shown.Min(r => r.Rect.Computed.Y) <= Math.Max(view.Y, top) + 0.5f && shown.Max(r => r.Rect.Computed.Bottom) >= Math.Min(view.Bottom, end) - 0.5f, $"{where}: the view {view} is not covered by {shown.Count} rows from {shown.Min(r => r.Rect.Computed.Y)} to {shown.Max(r => r.Rect.Computed.Bottom)}");
        }

        // The first screen in the frame of the fill, the content as tall as the whole list.
        Check("top");
        Assert.Equal(20 + count * pitch - 6, content.Rect.Computed.Height, 1e-6 * count * pitch);
        foreach (var (y, where) in new[] { (0.5f, "middle"), (0f, "end"), (0.9999f, "near the top") })
        {
            scroll.VerticalNormalizedPosition = y;
            host.Frame();
            Check(where);
        }
        Assert.True(v.Made <= 600 / pitch + 3);

        // A short fill after it: its rows, and the list no taller than they are.
        list.Fill(Items("s", 2), Bind);
        host.Frame();
        Assert.Equal(["s0", "s1"], content.Children.Where(c => c.ActiveSelf).Select(c => c.RequireComponent<Line>().Drawn!));
        Assert.Equal(20 + 2 * pitch - 6, content.Rect.Computed.Height, 1f);
    }

    [Fact]
    public void A_list_past_its_virtual_length_lays_out_a_screen_however_long_it_grows_and_a_shorter_one_keeps_every_row()
    {
        var v = new Scrolled(padding: 0);
        var (host, scene, scroll, reference) = (v.Host, v.Host.Scene, v.Scroll, v.Reference);
        var list = new Row_List<Line>(scene, "ROW", scroll.Content!) { Reference = reference, Height_Fraction = 0.1f, Scroll = scroll, Scroll_To = Row_List.Top };
        var layout = (LayoutSystem)scene.Layout!;

        long Work(int count)
        {
            long before = layout.NodesLaidOut;
            list.Fill(new Numbered(count), Bind);
            host.RunFrames(3);
            return layout.NodesLaidOut - before;
        }

        long longer = Work(Row_List<Line>.Default_Virtual_From + 1), far_longer = Work(100 * Row_List<Line>.Default_Virtual_From);
        Assert.True(list.Is_Virtual);
        Assert.InRange(far_longer, longer / 2, longer * 2);
        Assert.True(v.Made < 20, $"{v.Made} rows made for a screen");

        // Within the virtual length every row stands, placed a batch a frame.
        list.Fill(new Numbered(300), Bind);
        host.RunFrames(20);
        Assert.False(list.Is_Virtual);
        Assert.Equal(300, list.Shown);
        Assert.Equal(new Numbered(300), list.Rows.Take(300).Select(r => r.Drawn!));
    }

    /// <summary>A page whose toggle handler records what it saw, and a row's hand-over field.</summary>
    private sealed class Relay_Page
    {
        public string Field = "";
        public readonly List<(bool On, string Field)> Seen = new();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_relay_writes_the_fields_first_then_switches_the_tagged_toggle_off_and_on(bool tagged)
    {
        var host = new HeadlessHost();
        var page = new Relay_Page();
        var target = host.Scene.Root.AddChild("Click_Toggle");
        var toggle = target.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(true);
        toggle.ValueChanged += on => page.Seen.Add((on, page.Field));
        if (tagged) target.Tag = "click_info_toggle";

        var found = Row_Relay.Tap(host.Scene, "click_info_toggle", () => page.Field = "H_01");
        var again = Row_Relay.Tap(host.Scene, "click_info_toggle", () => page.Field = "H_02");

        Assert.Equal("H_02", page.Field);
        if (tagged)
        {
            Assert.Same(target, found);
            Assert.Same(target, again);
            // The second tap on the same row acts again.
            Assert.Equal([(false, "H_01"), (true, "H_01"), (false, "H_02"), (true, "H_02")], page.Seen);
        }
        else
        {
            Assert.Null(found);
            Assert.Empty(page.Seen);
        }
    }
}
