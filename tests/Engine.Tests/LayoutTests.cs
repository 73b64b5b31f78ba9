using System.Numerics;
using Engine.Hosting;
using Engine.Layout;
using Engine.UI;

namespace Engine.Tests;

public class LayoutTests
{
    private static HeadlessHost Host(int w = 1920, int h = 1080) => new(w, h);

    [Theory]
    [InlineData(1920, 1080, 1920)]
    [InlineData(2400, 1080, 2400)]
    [InlineData(1600, 900, 1920)]
    // Narrower than the least width: the canvas keeps that width and the window shows it scaled.
    [InlineData(1000, 1000, Scene.MinWidth)]
    public void CanvasIs1080HighAndFollowsTheWindowWidth(int w, int h, float expected)
    {
        var host = Host(w, h);
        host.Frame();
        Assert.Equal(new RectF(0, 0, expected, 1080), host.Scene.Root.Rect.Computed);
    }

    [Fact]
    public void AnchorsPivotAndOffsets()
    {
        var host = Host();
        var panel = host.Scene.Root.AddChild("Panel");
        panel.Rect.Stretch(100, 50, 100, 50);
        var corner = panel.AddChild("Corner");
        corner.Rect.Place(Anchor.TopRight, offset: (-10, 10), size: (200, 80));
        // Anchored at the left edge's middle, placed by its own centre.
        var tab = panel.AddChild("Tab");
        tab.Rect.Place(Anchor.MiddleLeft, offset: (20, 0), size: (100, 40), pivot: Anchor.Center);
        var centre = panel.AddChild("Centre");
        centre.Rect.SizeDelta = new Vector2(300, 100);
        var band = panel.AddChild("Band");
        band.Rect.AnchorMin = new Vector2(0, 1);
        band.Rect.AnchorMax = new Vector2(1, 1);
        band.Rect.Pivot = new Vector2(0.5f, 1);
        band.Rect.SizeDelta = new Vector2(-40, 60);
        host.Frame();
        Assert.Equal(new RectF(100, 50, 1720, 980), panel.Rect.Computed);
        Assert.Equal(new RectF(1820 - 10 - 200, 60, 200, 80), corner.Rect.Computed);
        Assert.Equal(new RectF(100 + 20 - 50, 540 - 20, 100, 40), tab.Rect.Computed);
        Assert.Equal(new RectF(960 - 150, 540 - 50, 300, 100), centre.Rect.Computed);
        Assert.Equal(new RectF(120, 970, 1680, 60), band.Rect.Computed);
    }

    [Fact]
    public void VerticalGroupStacksWithPaddingSpacingAndFlexibleSpace()
    {
        var host = Host();
        var col = host.Scene.Root.AddChild("Col");
        col.Rect.Place(Anchor.TopLeft, size: (400, 600));
        col.AddComponent(new VerticalLayoutGroup { Padding = new Padding(10, 20, 10, 20), Spacing = 5, ChildForceExpandWidth = true });
        Node Row(string name, float pref, float flex = -1)
        {
            var r = col.AddChild(name);
            r.AddComponent(new LayoutElement { PreferredHeightValue = pref, FlexibleHeightValue = flex });
            return r;
        }
        var a = Row("A", 100);
        var b = Row("B", 50, 1);
        var hidden = Row("Hidden", 70);
        hidden.SetActive(false);
        var c = Row("C", 30);
        host.Frame();
        Assert.Equal(new RectF(10, 20, 380, 100), a.Rect.Computed);
        // 560 inner - (100+50+30) - 2*5 spacing = 370 extra, all to the only flexible row.
        Assert.Equal(new RectF(10, 125, 380, 420), b.Rect.Computed);
        Assert.Equal(new RectF(10, 550, 380, 30), c.Rect.Computed);
        Assert.Equal(20 + 100 + 5 + 50 + 5 + 30 + 20, LayoutUtility.GetPreferredHeight(col, 400));
    }

    [Fact]
    public void HorizontalGroupAlignsAndReverses()
    {
        var host = Host();
        var row = host.Scene.Root.AddChild("Row");
        row.Rect.Place(Anchor.TopLeft, size: (500, 100));
        row.AddComponent(new HorizontalLayoutGroup { Spacing = 10, ChildAlignment = Align.MiddleRight, ReverseArrangement = true, ControlChildHeight = false });
        var a = row.AddChild("A"); a.AddComponent(new LayoutElement { PreferredWidthValue = 100 }); a.Rect.SizeDelta = new Vector2(0, 40);
        var b = row.AddChild("B"); b.AddComponent(new LayoutElement { PreferredWidthValue = 50 }); b.Rect.SizeDelta = new Vector2(0, 60);
        var ignored = row.AddChild("Ignored"); ignored.AddComponent(new LayoutElement { IgnoreLayout = true }); ignored.Rect.Place(Anchor.TopLeft, offset: (1, 2), size: (3, 4));
        host.Frame();
        // Right-aligned, reversed: A is rightmost.
        Assert.Equal(new RectF(400, 30, 100, 40), a.Rect.Computed);
        Assert.Equal(new RectF(340, 20, 50, 60), b.Rect.Computed);
        Assert.Equal(new RectF(1, 2, 3, 4), ignored.Rect.Computed);
    }

    [Fact]
    public void GridFillsRowsFromTheStartCorner()
    {
        var host = Host();
        var grid = host.Scene.Root.AddChild("Grid");
        grid.Rect.Place(Anchor.TopLeft, size: (330, 400));
        grid.AddComponent(new GridLayoutGroup { CellSize = new Vector2(100, 50), Spacing = new Vector2(10, 5), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 3, StartCorner = GridCorner.UpperRight });
        var cells = Enumerable.Range(0, 5).Select(i => grid.AddChild("C" + i)).ToList();
        host.Frame();
        Assert.Equal(new RectF(220, 0, 100, 50), cells[0].Rect.Computed);
        Assert.Equal(new RectF(0, 0, 100, 50), cells[2].Rect.Computed);
        Assert.Equal(new RectF(110, 55, 100, 50), cells[4].Rect.Computed);
        Assert.Equal(105, LayoutUtility.GetPreferredHeight(grid, 330));
    }

    [Fact]
    public void ContentSizeFitterGrowsToTextAndRows()
    {
        var host = Host();
        var content = host.Scene.Root.AddChild("Content");
        content.Rect.Place(Anchor.TopLeft, size: (300, 10));
        content.AddComponent(new VerticalLayoutGroup { Spacing = 4 });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var l1 = UIFactory.Label(content, "L1", "سلام دنیا", 28);
        var l2 = UIFactory.Label(content, "L2", "یک متن بلند که باید در چند خط شکسته شود تا در عرض جا بگیرد و بیشتر از یک خط بشود", 28);
        host.Frame();
        var h1 = l1.Node.Rect.Computed.Height;
        var h2 = l2.Node.Rect.Computed.Height;
        Assert.InRange(h1, 30, 60);
        Assert.True(h2 > h1 * 1.8f, $"wrapped text should take several lines: {h2} vs {h1}");
        Assert.Equal(h1 + h2 + 4, content.Rect.Computed.Height, 2);
        Assert.InRange(l1.PreferredWidth, 60, 200);
    }

    private sealed class Told : Component, ILayoutListener
    {
        public int Times;
        public void AfterLayout() => Times++;
    }

    // The pass looks only at nodes whose components ask for it, so what a node asks must follow components added
    // after it was laid out, to the node itself or through a stand-in built since.
    [Theory]
    [InlineData("group", false)]
    [InlineData("group", true)]
    [InlineData("fitter", false)]
    [InlineData("listener", false)]
    [InlineData("listener", true)]
    public void Layout_components_added_after_a_pass_take_part_in_the_next(string added, bool throughStandIn)
    {
        var host = Host();
        Node col;
        if (throughStandIn)
        {
            var root = host.Scene.Root;
            col = root.AddChild(Node.StandIn("Col", () =>
            {
                var built = new Node("Col");
                root.AddChild(built);
                return built;
            }));
        }
        else col = host.Scene.Root.AddChild("Col");
        var rows = new Node[2];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = col.AddChild("Row" + i);
            rows[i].Rect.Place(Anchor.TopLeft, size: (300, 40));
            rows[i].AddComponent(new LayoutElement { PreferredHeightValue = 40 });
        }
        // Placed once built: a child given to a stand-in builds it.
        // Too low for its rows until a fitter grows it.
        col.Rect.Place(Anchor.TopLeft, size: (300, added == "fitter" ? 10 : 84));
        col.SetActive(true);
        host.Frame();
        Assert.Equal(0, rows[1].Rect.Computed.Y);
        var told = new Told();
        switch (added)
        {
            case "group": col.AddComponent(new VerticalLayoutGroup { Spacing = 4 }); break;
            case "fitter":
                col.AddComponent(new VerticalLayoutGroup { Spacing = 4 });
                host.Frame();
                col.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
                break;
            case "listener": col.AddComponent(told); break;
        }
        host.Frame();
        if (added == "listener") Assert.Equal(1, told.Times);
        else Assert.Equal(44, rows[1].Rect.Computed.Y);
        if (added == "fitter") Assert.Equal(84, col.Rect.Computed.Height);
    }

    private static Label ShrinkingLabel(HeadlessHost host, string name)
    {
        var l = UIFactory.Label(host.Scene.Root, name, "یک متن بلند که در این جعبه‌ی کوچک جا نمی‌شود مگر کوچک شود", 40);
        l.AutoShrink = true;
        l.MinFontSize = 30;
        l.Node.Rect.Place(Anchor.TopLeft, size: (260, 120));
        return l;
    }

    public static IEnumerable<object[]> ShrinkChanges()
    {
        yield return ["minimum size lowered", (Action<Label>)(l => l.MinFontSize = 8)];
        yield return ["wrapping turned off", (Action<Label>)(l => { l.MinFontSize = 8; l.Wrap = false; })];
        yield return ["line spacing doubled", (Action<Label>)(l => { l.MinFontSize = 8; l.LineSpacing = 2; })];
        yield return ["one line at most", (Action<Label>)(l => { l.MinFontSize = 8; l.MaxLines = 1; })];
    }

    [Fact]
    public void LabelsSizedForOneSampleKeepOneSizeWhateverTheyShow()
    {
        var host = Host();
        Label Chip(string name, string text)
        {
            var l = UIFactory.Label(host.Scene.Root, name, text, 40);
            l.Wrap = false;
            l.AutoShrink = true;
            l.SizingText = "1000.0 k";
            l.Node.Rect.Place(Anchor.TopLeft, size: (100, 80));
            return l;
        }
        var shortOne = Chip("Short", "999");
        var sample = Chip("Sample", "1000.0 k");
        var longer = Chip("Longer", "1000.0 k 1000.0 k");
        host.Frame();

        Assert.True(sample.DrawnFontSize < 40);
        Assert.Equal(sample.DrawnFontSize, shortOne.DrawnFontSize);
        // A text wider than the sample still shrinks until it fits.
        Assert.True(longer.DrawnFontSize < sample.DrawnFontSize);
        shortOne.SizingText = null;
        Assert.Equal(40, shortOne.DrawnFontSize);
    }

    [Theory]
    [MemberData(nameof(ShrinkChanges))]
    public void AutoShrinkFollowsEveryInputAfterTheFirstDraw(string name, Action<Label> change)
    {
        var host = Host();
        var used = ShrinkingLabel(host, "Used");
        host.Frame();
        _ = used.DrawnFontSize;
        change(used);
        var fresh = ShrinkingLabel(host, "Fresh");
        change(fresh);
        host.Frame();

        Assert.True(fresh.DrawnFontSize == used.DrawnFontSize, $"{name}: {used.DrawnFontSize} after the change, {fresh.DrawnFontSize} when built that way");
    }

    [Fact]
    public void TheTextCacheServesSeveralThreadsAtOnce()
    {
        var cache = new Engine.Text.TextLayoutCache();
        Parallel.For(0, 8, t =>
        {
            for (int i = 0; i < 150; i++)
                cache.Get(new Engine.Text.TextLayoutKey($"ردیف {t}-{i}", 20, false, SkiaSharp.SKColors.Black, 0, HorizontalAlign.Natural, 0, 1));
        });
        Assert.Equal(8 * 150, cache.Count);
    }

    [Fact]
    public void ThreadsShapingTheSameTextsAtOnceAllGetTheOneBlockKept()
    {
        var cache = new Engine.Text.TextLayoutCache();
        static Engine.Text.TextLayoutKey Key(int i) => new($"نام {i}", 20, false, SkiaSharp.SKColors.Black, 0, HorizontalAlign.Natural, 0, 1);
        var got = new Topten.RichTextKit.TextBlock[8][];
        Parallel.For(0, 8, t => got[t] = Enumerable.Range(0, 60).Select(i => cache.Get(Key(i))).ToArray());
        for (int i = 0; i < 60; i++)
        {
            var kept = cache.Get(Key(i));
            Assert.All(got, g => Assert.Same(kept, g[i]));
        }
        Assert.Equal(60, cache.Count);
    }

    [Fact]
    public void AnOverflowingTextCacheKeepsTheBlocksUsedLately()
    {
        var cache = new Engine.Text.TextLayoutCache { Capacity = 50 };
        static Engine.Text.TextLayoutKey Key(string text) => new(text, 20, false, SkiaSharp.SKColors.Black, 300, HorizontalAlign.Natural, 0, 1);
        var screen = Enumerable.Range(0, 10).Select(i => Key("روی صفحه " + i)).ToArray();
        var kept = screen.Select(k => cache.Get(k)).ToArray();
        // A long list scrolls past while the same ten texts stay on screen and are drawn each frame.
        for (int i = 0; i < 400; i++)
        {
            cache.Get(Key("ردیف " + i));
            if (i % 20 == 0) foreach (var k in screen) cache.Get(k);
        }
        var misses = cache.Misses;
        for (int i = 0; i < screen.Length; i++) Assert.Same(kept[i], cache.Get(screen[i]));
        Assert.Equal(misses, cache.Misses);
        Assert.Equal(50, cache.Count);
        // The oldest of the passing rows went first.
        cache.Get(Key("ردیف 0"));
        Assert.Equal(misses + 1, cache.Misses);
    }

    [Fact]
    public void MovingAFireToAPointLandsWhereALayoutPutsItWithoutAPass()
    {
        var host = Host();
        var layout = (LayoutSystem)host.Scene.Layout!;
        var panel = host.Scene.Root.AddChild("Panel");
        panel.Rect.Place(Anchor.TopLeft, size: (400, 300), offset: (100.5f, 60.25f));
        var fire = panel.AddChild("Fire");
        fire.Rect.Place(Anchor.At(0.5f, 0), size: (44, 44), offset: (0, 70));
        var icon = fire.AddChild("Icon");
        icon.Rect.Stretch(2, 2, 2, 2);
        var col = panel.AddChild("Col");
        col.Rect.Place(Anchor.TopLeft, size: (100, 200));
        col.AddComponent(new VerticalLayoutGroup());
        var row = col.AddChild("Row");
        row.AddComponent(new LayoutElement { PreferredHeightValue = 40 });
        host.Frame();
        var rowAt = row.Rect.Computed;
        foreach (var to in new[] { new Vector2(3.7f, 72.1f), new Vector2(-4.2f, 66.9f), new Vector2(0, 70) })
        {
            int passes = layout.Passes;
            long version = host.Scene.Version;
            fire.Rect.MoveTo(to);
            host.Frame();
            Assert.Equal(passes, layout.Passes);
            Assert.True(host.Scene.Version > version, "the move is drawn");
            Assert.Equal(to, fire.Rect.AnchoredPosition);
            var (f, i) = (fire.Rect.Computed, icon.Rect.Computed);
            // A pass from the same anchors puts the subtree where the move did, to a float's rounding.
            host.Scene.MarkLayoutDirty();
            host.Frame();
            Assert.Equal(fire.Rect.Computed.X, f.X, 3);
            Assert.Equal(fire.Rect.Computed.Y, f.Y, 3);
            Assert.Equal(icon.Rect.Computed.X, i.X, 3);
            Assert.Equal(icon.Rect.Computed.Y, i.Y, 3);
            // A row its group places stays where the group puts it.
            row.Rect.MoveTo(to);
            host.Frame();
            Assert.Equal(rowAt, row.Rect.Computed);
        }
    }

    [Fact]
    public void ShowingANodeRelaysOutItsGroup()
    {
        var host = Host();
        var col = host.Scene.Root.AddChild("Col");
        col.Rect.Place(Anchor.TopLeft, size: (100, 500));
        col.AddComponent(new VerticalLayoutGroup());
        var a = col.AddChild("A"); a.AddComponent(new LayoutElement { PreferredHeightValue = 40 });
        var b = col.AddChild("B"); b.AddComponent(new LayoutElement { PreferredHeightValue = 40 });
        a.SetActive(false);
        host.Frame();
        Assert.Equal(0, b.Rect.Computed.Y);
        a.SetActive(true);
        host.Frame();
        Assert.Equal(40, b.Rect.Computed.Y);
    }

    // A map under a window: a stretched ground, a marker at a fraction of it with a group of two rows inside, and a hidden mark.
    private static (HeadlessHost Host, Node Map, Node Mark) Moving_Map()
    {
        var host = Host();
        var window = host.Scene.Root.AddChild("Window");
        window.Rect.Place(Anchor.TopLeft, size: (1200, 800), offset: (90, 60));
        var map = window.AddChild("Map");
        map.Rect.Place(Anchor.Center, size: (2500, 1700), offset: (-13.37f, 21.9f));
        map.AddChild("Ground").Rect.Stretch(3, 3, 3, 3);
        var marker = map.AddChild("Marker");
        marker.Rect.Span(0.3137f, 0.6f, 0.3351f, 0.6329f);
        var rows = marker.AddChild("Rows");
        rows.Rect.Stretch(2, 2, 2, 2);
        rows.AddComponent(new VerticalLayoutGroup { Spacing = 3 });
        for (int i = 0; i < 2; i++) rows.AddChild("Row" + i).AddComponent(new LayoutElement { PreferredHeightValue = 9 });
        var mark = marker.AddChild("Mark");
        mark.Rect.Place(Anchor.At(0.5f, 0), size: (20, 20), offset: (0, -7.3f));
        mark.SetActive(false);
        host.Frame();
        return (host, map, mark);
    }

    private static List<RectF> Rects(Node n, List<RectF>? into = null)
    {
        into ??= new();
        if (!n.ActiveInHierarchy) return into;
        into.Add(n.Rect.Computed);
        foreach (var c in n.Children) Rects(c, into);
        return into;
    }

    public static TheoryData<string> Moves => new() { "laid out", "a pass already due", "shown after the move" };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_subtree_moved_alone_comes_out_as_a_whole_pass_lays_it_out(string when)
    {
        var (host, map, mark) = Moving_Map();
        var scene = host.Scene;
        var layout = (LayoutSystem)scene.Layout!;
        var other = scene.Root.AddChild("Other");
        host.Frame();
        int passes = layout.Passes;
        long version = scene.Version;
        if (when == "a pass already due") other.Rect.SizeDelta = new Vector2(321, 45);
        for (int i = 0; i < 7; i++) map.Rect.MoveTo(map.Rect.AnchoredPosition + new Vector2(-41.7f + i, 13.1f));
        if (when == "shown after the move") mark.SetActive(true);
        host.Frame();
        Assert.True(scene.Version > version, "the host draws the move");
        Assert.Equal(when == "laid out" ? passes : passes + 1, layout.Passes);
        var moved = Rects(map);
        scene.MarkLayoutDirty();
        host.Frame();
        Assert.Equal(Rects(map), moved);
    }

    private static int Count(Node n)
    {
        int count = 1;
        foreach (var c in n.Children) count += Count(c);
        return count;
    }

    // A node shown where no group places it is laid out alone, as a whole pass would lay it out; what it missed while
    // hidden (its own move, its parent's new size) is caught up, and a pass already due lays out everything.
    [Theory]
    [InlineData("shown")]
    [InlineData("moved while hidden")]
    [InlineData("its map resized while it was hidden")]
    [InlineData("shown inside a marker shown after it")]
    [InlineData("shown, hidden and shown again")]
    [InlineData("shown with a pass already due")]
    public void A_node_shown_alone_is_laid_out_as_a_whole_pass_lays_it_out(string when)
    {
        var (host, map, mark) = Moving_Map();
        var scene = host.Scene;
        var layout = (LayoutSystem)scene.Layout!;
        var marker = mark.Parent!;
        var other = scene.Root.AddChild("Other");
        host.Frame();
        switch (when)
        {
            case "moved while hidden":
                mark.Rect.AnchoredPosition = new Vector2(7.7f, -19.1f);
                host.Frame();
                break;
            case "its map resized while it was hidden":
                map.Rect.SizeDelta = new Vector2(2100.3f, 1500.9f);
                host.Frame();
                break;
            case "shown inside a marker shown after it":
                marker.SetActive(false);
                host.Frame();
                marker.Rect.AnchorMin = new Vector2(0.5f, 0.25f);
                host.Frame();
                break;
        }
        long version = scene.Version, laid = layout.NodesLaidOut;
        int alone = Count(mark);
        mark.SetActive(true);
        if (when == "shown, hidden and shown again")
        {
            mark.SetActive(false);
            mark.SetActive(true);
            alone *= 2;
        }
        if (when == "shown inside a marker shown after it")
        {
            marker.SetActive(true);
            alone += Count(marker);
        }
        if (when == "shown with a pass already due") other.Rect.SizeDelta = new Vector2(321, 45);
        host.Frame();
        Assert.True(scene.Version > version, "the host draws what was shown");
        if (when != "shown with a pass already due") Assert.InRange(layout.NodesLaidOut - laid, 1, alone);
        var shown = Rects(map);
        scene.MarkLayoutDirty();
        host.Frame();
        Assert.Equal(Rects(map), shown);
    }

    // A text no fitter and no group reads is drawn again without a pass; where one reads it, it is laid out.
    [Theory]
    [InlineData("in a box of its own", false)]
    [InlineData("in a row", true)]
    [InlineData("fitted to its text", true)]
    public void A_new_text_is_laid_out_only_where_layout_reads_it(string where, bool reads)
    {
        var host = Host();
        var scene = host.Scene;
        var layout = (LayoutSystem)scene.Layout!;
        var box = scene.Root.AddChild("Box");
        box.Rect.Place(Anchor.TopLeft, size: (900, 60));
        if (where == "in a row") box.AddComponent(new HorizontalLayoutGroup { ControlChildWidth = true, ChildForceExpandWidth = false });
        var label = UIFactory.Label(box, "Label", "کم", 28);
        label.Node.Rect.Place(Anchor.TopLeft, size: (300, 60));
        if (where == "fitted to its text") label.Node.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        var after = box.AddChild("After");
        after.AddComponent(new LayoutElement { PreferredWidthValue = 50 });
        host.Frame();
        var (was, afterWas) = (label.Node.Rect.Computed, after.Rect.Computed);
        int passes = layout.Passes;
        long version = scene.Version;
        label.Text = "یک متن بسیار بلندتر از آنچه بود";
        host.Frame();
        Assert.True(scene.Version > version, "the new text is drawn");
        Assert.Equal(reads ? passes + 1 : passes, layout.Passes);
        if (!reads) Assert.Equal(was, label.Node.Rect.Computed);
        else Assert.True(label.Node.Rect.Computed.Width > was.Width, $"{where}: {was} → {label.Node.Rect.Computed}");
        if (where == "in a row") Assert.True(after.Rect.Computed.X > afterWas.X, "the row flows around the longer text");
    }

    [Fact]
    public void A_new_scale_asks_for_no_pass_and_is_drawn()
    {
        var (host, map, _) = Moving_Map();
        var layout = (LayoutSystem)host.Scene.Layout!;
        int passes = layout.Passes;
        long version = host.Scene.Version;
        var before = Rects(map);
        map.Rect.Scale = new Vector2(1.7f, 1.7f);
        host.Frame();
        Assert.Equal(passes, layout.Passes);
        Assert.True(host.Scene.Version > version, "the host draws the new scale");
        Assert.Equal(before, Rects(map));
    }
}
