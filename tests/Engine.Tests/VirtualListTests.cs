using System.Numerics;
using Engine.Hosting;
using Engine.Layout;
using Engine.UI;

namespace Engine.Tests;

/// <summary>The virtual list: a pool of rows bound to what is in view, reached by scrolling as a player does.</summary>
public class VirtualListTests
{
    /// <summary>A row as the game makes them: a label and a button whose handler the bind hands over.</summary>
    private sealed class Row : Component
    {
        public Label Text = null!;
        public Action? On_Tap;
    }

    private sealed class Fixture
    {
        public readonly HeadlessHost Host = new();
        public readonly ScrollRect Scroll;
        public readonly VirtualList List;
        public readonly List<int> Tapped = new();
        public int Made;

        public Fixture(int count, int per_line = 1)
        {
            var scene = Host.Scene;
            Scroll = UIFactory.ScrollView(scene.Root, "List");
            Scroll.Node.Rect.SizeDelta = new Vector2(600, 500);
            var content = Scroll.Content!;
            if (per_line > 1)
            {
                content.RemoveComponent(content.RequireComponent<VerticalLayoutGroup>());
                content.AddComponent(new GridLayoutGroup { CellSize = new Vector2(580f / per_line, 80), Spacing = new Vector2(0, 10), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = per_line });
            }
            Host.Frame();
            List = content.AddComponent<VirtualList>();
            Show(count);
        }

        public void Show(int count) => List.Show(Scroll, count, Make, Bind);

        private Node Make(int slot)
        {
            Made++;
            var node = UIFactory.Child(Scroll.Content!, "Row " + slot);
            node.AddComponent(new LayoutElement { PreferredHeightValue = 80 });
            var row = node.AddComponent<Row>();
            row.Text = UIFactory.Label(node, "Text", "");
            row.Text.Node.Rect.Stretch(0, 0, 0, 0);
            var button = UIFactory.Button(node, "Open", "open");
            button.Node.Rect.Stretch(0, 0, 0, 0);
            // Subscribed once: the bind hands over what a tap does, as the game's rows keep a handler field.
            button.Clicked += () => row.On_Tap?.Invoke();
            node.SetActive(false);
            return node;
        }

        private void Bind(Node node, int item)
        {
            var row = node.RequireComponent<Row>();
            row.Text.Text = "item " + item;
            row.On_Tap = () => Tapped.Add(item);
        }

        public List<Node> Shown() => Scroll.Content!.Children.Where(c => c.ActiveSelf).ToList();

        public Vector2 View_Centre() => NodeGeometry.CenterOnCanvas(Scroll.Viewport!);

        /// <summary>Wheels the list down (negative notches: up) and lets the frame bind what came into view.</summary>
        public void Wheel(float notches)
        {
            Host.Wheel(View_Centre(), notches);
            Host.RunFrames(3);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Scrolling_to_the_end_reaches_the_last_item_and_every_row_shows_and_answers_for_its_own(int per_line)
    {
        const int count = 5_000;
        var f = new Fixture(count, per_line);
        int lines = 0;
        while (f.Shown().All(r => r.RequireComponent<Row>().Text.Text != "item " + (count - 1)))
        {
            f.Wheel(-20);
            Assert.True(++lines < 10_000, "the wheel never reached the end");
            // Rows bound again keep nothing of their last item: text and handler both follow the item.
            var view = f.Scroll.Viewport!.Rect.Computed;
            foreach (var node in f.Shown().Where(n => n.Rect.Computed.Y >= view.Y && n.Rect.Computed.Bottom <= view.Bottom).Take(2))
            {
                int item = int.Parse(node.RequireComponent<Row>().Text.Text[5..], System.Globalization.CultureInfo.InvariantCulture);
                f.Host.Tap(node.Require("Open"));
                Assert.Equal(item, f.Tapped[^1]);
            }
        }
        var shown = f.Shown().Select(n => n.RequireComponent<Row>().Text.Text).ToList();
        Assert.Equal(Enumerable.Range(count - shown.Count, shown.Count).Select(i => "item " + i), shown);
        // A pool of about a screen, made once and reused all the way down.
        Assert.InRange(f.Made, 1, (500 / 90 + 3) * per_line);
    }

    [Fact]
    public void Rows_a_page_destroys_under_the_list_are_made_again_as_it_scrolls()
    {
        var f = new Fixture(1_000);
        foreach (var row in f.Scroll.Content!.Children.ToArray()) f.Host.Scene.DestroyImmediate(row);
        f.Wheel(-10);
        var shown = f.Shown();
        Assert.NotEmpty(shown);
        Assert.All(shown, n => Assert.False(n.IsDestroyed));
        int first = f.List.First;
        Assert.Equal(Enumerable.Range(first, shown.Count).Select(i => "item " + i), shown.Select(n => n.RequireComponent<Row>().Text.Text));
    }

    [Fact]
    public void A_list_a_hundred_times_longer_costs_its_layout_no_more_and_a_shorter_refill_leaves_no_stale_rows()
    {
        long Work(int count)
        {
            var f = new Fixture(200);
            var layout = (LayoutSystem)f.Host.Scene.Layout!;
            long before = layout.NodesLaidOut;
            f.Show(count);
            f.Host.RunFrames(2);
            f.Wheel(-30);
            long work = layout.NodesLaidOut - before;
            // And refilled shorter than a screen: only those rows, with their own texts.
            f.Show(2);
            f.Host.RunFrames(2);
            Assert.Equal(["item 0", "item 1"], f.Shown().Select(n => n.RequireComponent<Row>().Text.Text));
            return work;
        }

        long small = Work(2_000), large = Work(200_000);
        // The same rows are laid out however long the list is; a full layout would cost a hundred times as much.
        Assert.InRange(large, small / 2, small * 2);
    }
}
