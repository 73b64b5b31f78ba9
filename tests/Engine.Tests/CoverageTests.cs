using System.Numerics;
using Engine.Hosting;
using Engine.Layout;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Engine.Tests;

// Coverage is the scene's own, worked out each frame after layout: a headless game, which never draws, pauses
// what lies under a page just as the window does.
public sealed class CoverageTests
{
    // Waves only while it shows, as a flag or a drifting cloud does.
    private sealed class Waving : Behaviour
    {
        public int Steps;

        protected override void Update()
        {
            if (!Node.Covered) Steps++;
        }
    }

    private static (HeadlessHost Host, Node Flag, Waving Waving) Flag()
    {
        var host = new HeadlessHost(1600, 900);
        var flag = UIFactory.Child(host.Scene.Root, "Flag");
        flag.Rect.Place(Anchor.TopLeft, size: (300, 200), offset: (400, 300));
        flag.AddComponent(new Image { Color = new SKColor(0xB5, 0x52, 0x39) });
        var cloth = UIFactory.Child(flag, "Cloth");
        cloth.Rect.Place(Anchor.TopLeft, size: (260, 150), offset: (20, 20));
        cloth.AddComponent(new Image { Color = new SKColor(0xE0, 0xC0, 0x20, 0xC0) });
        var waving = cloth.AddComponent(new Waving());
        host.Frame();
        return (host, flag, waving);
    }

    private static Node Page(Node root, string name, Vector2 size, Vector2 at, SKColor color)
    {
        var page = UIFactory.Child(root, name);
        page.Rect.Place(Anchor.TopLeft, size: (size.X, size.Y), offset: (at.X, at.Y));
        page.AddComponent(new Image { Color = color });
        return page;
    }

    private static int Steps_Over(HeadlessHost host, Waving waving, int frames)
    {
        int before = waving.Steps;
        for (int i = 0; i < frames; i++) host.Frame();
        return waving.Steps - before;
    }

    [Fact]
    public void A_behaviour_under_an_opaque_page_pauses_headless_and_goes_on_when_it_goes()
    {
        var (host, flag, waving) = Flag();
        Assert.Equal(5, Steps_Over(host, waving, 5));
        var page = Page(host.Scene.Root, "Page", new Vector2(1920, 1080), Vector2.Zero, new SKColor(0x3A, 0x2E, 0x24));
        host.Frame();
        Assert.True(waving.Node!.Covered);
        Assert.True(flag.Covered);
        Assert.Equal(0, Steps_Over(host, waving, 5));
        page.SetActive(false);
        host.Frame();
        Assert.False(waving.Node.Covered);
        Assert.Equal(5, Steps_Over(host, waving, 5));
    }

    // What does not hide the subtree whole leaves it uncovered: a page beside it, a see-through page, a page
    // drawn beneath it, an opaque page that leaves a strip of it showing, one made see-through by its group, one
    // reaching past a mask that cuts it off short of the flag.
    [Theory]
    [InlineData("beside")]
    [InlineData("see-through")]
    [InlineData("beneath")]
    [InlineData("a strip left")]
    [InlineData("faded by its group")]
    [InlineData("cut by a mask")]
    public void A_behaviour_not_hidden_whole_goes_on(string how)
    {
        var (host, flag, waving) = Flag();
        var root = host.Scene.Root;
        var color = how == "see-through" ? new SKColor(0x3A, 0x2E, 0x24, 0xF0) : new SKColor(0x3A, 0x2E, 0x24);
        var (size, at) = how switch
        {
            "beside" => (new Vector2(600, 1080), new Vector2(1000, 0)),
            "a strip left" => (new Vector2(1920, 400), new Vector2(0, 0)),
            _ => (new Vector2(1920, 1080), Vector2.Zero),
        };
        var parent = root;
        if (how == "cut by a mask")
        {
            parent = UIFactory.Child(root, "Window");
            parent.Rect.Place(Anchor.TopLeft, size: (1920, 400), offset: (0, 0));
            parent.AddComponent(new Mask());
        }
        var page = Page(parent, "Page", size, at, color);
        if (how == "beneath") page.SiblingIndex = flag.SiblingIndex;
        if (how == "faded by its group") page.AddComponent(new CanvasGroup { Alpha = 0.9f });
        host.Frame();
        Assert.False(waving.Node!.Covered, how);
        Assert.Equal(5, Steps_Over(host, waving, 5));
    }
    // The walk asks each picture whether it is opaque long before anything is drawn, while pages still register
    // their art as they are built: what is drawn must be the art registered last, not what the walk first found
    // (a placeholder before any registration, or an earlier registration of the same name).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_walked_before_its_art_is_registered_draws_the_art_registered_last(bool registered_before)
    {
        var host = new HeadlessHost(1600, 900);
        var pictures = host.Scene.Services.Require<ResourceRegistry>();
        var ground = new SKColor(0x4C, 0x8C, 0x3C);
        if (registered_before) pictures.RegisterPainter("LATE_GROUND", 16, 9, Filled(new SKColor(0x20, 0x40, 0xA0)), opaque: true);
        Page(host.Scene.Root, "Beneath", new Vector2(1920, 1080), Vector2.Zero, new SKColor(0xB5, 0x52, 0x39));
        var over = UIFactory.Child(host.Scene.Root, "Over");
        over.Rect.Place(Anchor.TopLeft, size: (1920, 1080), offset: (0, 0));
        over.AddComponent(new Image { SpriteName = "LATE_GROUND" });
        host.RunFrames(3);
        pictures.RegisterPainter("LATE_GROUND", 16, 9, Filled(ground), opaque: true);
        host.Frame();
        using var drawn = host.RenderToBitmap();
        Assert.Equal(ground, drawn.GetPixel(drawn.Width / 2, drawn.Height / 2));

        static Action<SKCanvas, SKRect, SKPaint> Filled(SKColor color) => (c, r, _) =>
        {
            using var paint = new SKPaint { Color = color };
            c.DrawRect(r, paint);
        };
    }

    // A map of markers under a popup, beside a masked window and a side page, with see-through lines over the map
    // whose alpha changes every step: what each working out kept from the last must find what a fresh one finds.
    private sealed class Board
    {
        public readonly HeadlessHost Host = new(1600, 900);
        public readonly Node Map, Markers, Lines, Window, Frame, Panel, Ghost, Popup;
        public readonly List<Node> Marks = new();

        public Board()
        {
            var root = Host.Scene.Root;
            Map = Page(root, "Map", new Vector2(1920, 1080), Vector2.Zero, new SKColor(0x4C, 0x8C, 0x3C));
            Markers = UIFactory.Child(Map, "Markers");
            Markers.Rect.Stretch();
            for (int i = 0; i < 40; i++)
            {
                var mark = Page(Markers, "Mark" + i, new Vector2(40, 40), new Vector2(60 + i % 10 * 180, 80 + i / 10 * 240), new SKColor(0xB5, 0x52, 0x39));
                Page(mark, "Fire", new Vector2(20, 20), new Vector2(10, -10), new SKColor(0xF0, 0x90, 0x20, 0xC0));
                Marks.Add(mark);
            }
            Lines = UIFactory.Child(Map, "Lines");
            Lines.Rect.Stretch();
            for (int i = 0; i < 6; i++)
            {
                var line = UIFactory.Child(Lines, "Line" + i);
                line.Rect.Place(Anchor.TopLeft, size: (1700, 8), offset: (100, 150 + i * 150));
                line.AddComponent(new Pulsing());
            }
            Window = UIFactory.Child(root, "Window");
            Window.Rect.Place(Anchor.TopLeft, size: (700, 500), offset: (1200, 40));
            Window.AddComponent(new Mask());
            Frame = UIFactory.Child(Window, "Frame");
            Frame.Rect.Stretch();
            Panel = Page(Frame, "Panel", new Vector2(900, 400), new Vector2(0, 60), new SKColor(0x3A, 0x2E, 0x24));
            for (int i = 0; i < 4; i++) Page(Panel, "Row" + i, new Vector2(600, 60), new Vector2(20, 20 + i * 80), new SKColor(0xF0, 0xE0, 0xC0));
            Ghost = Page(root, "Ghost", new Vector2(500, 500), new Vector2(40, 560), new SKColor(0x20, 0x20, 0x60, 0xA0));
            Popup = Page(root, "Popup", new Vector2(800, 420), new Vector2(520, 300), new SKColor(0x60, 0x40, 0x30));
            Popup.AddComponent(new CanvasGroup());
            Page(Popup, "Card", new Vector2(400, 200), new Vector2(200, 150), new SKColor(0xF0, 0xE0, 0xC0));
            Host.Frame();
        }

        // Every node of the tree the scene found covered, and whether a fresh working out finds the same.
        public HashSet<string> Covered()
        {
            var scene = Host.Scene;
            var fresh = new Coverage();
            fresh.Update(scene);
            var found = new HashSet<string>();
            Walk(scene.Root);
            return found;

            void Walk(Node n)
            {
                Assert.True(fresh.IsCovered(n) == n.Covered, $"{n.Path}: kept {n.Covered}, afresh {fresh.IsCovered(n)}");
                if (n.Covered) found.Add(n.Path);
                foreach (var c in n.Children) Walk(c);
            }
        }

        // The lines pulse: their alpha changes and nothing else.
        public void Pulse(int step)
        {
            foreach (var line in Lines.Children) line.GetComponent<Pulsing>()!.Pulse((byte)(0x40 + 0x20 * (step % 5)));
        }
    }

    // A see-through line whose alpha pulses, told as a change of paint alone, as the region map's attack lines are.
    private sealed class Pulsing : Graphic
    {
        private byte _alpha = 0x80;

        public void Pulse(byte alpha)
        {
            _alpha = alpha;
            Repainted();
        }

        public override void Draw(DrawContext ctx) => ctx.Canvas.DrawRect(ctx.SkRect, ctx.Fill(new SKColor(0xE0, 0x20, 0x20, _alpha)));
    }

    // Each change in the frame the lines pulse (a paint-only change in the same subtrees as the markers), then put
    // back: the covered nodes are those a fresh working out finds, and the change moved them as it should.
    [Theory]
    [InlineData("paint only", false)]
    [InlineData("cover moved away", true)]
    [InlineData("cover made see-through", true)]
    [InlineData("see-through node made opaque", true)]
    [InlineData("cover hidden", true)]
    [InlineData("cover faded by its group", true)]
    [InlineData("cover drawn beneath", true)]
    [InlineData("cover scaled down", true)]
    [InlineData("masked window scaled with its cover", true)]
    [InlineData("map scaled under the cover", true)]
    [InlineData("marker drifted under the cover", true)]
    [InlineData("marker half under the cover, its fire whole", true)]
    [InlineData("map scaled with a marker drifted under the cover", true)]
    [InlineData("map scaled with a marker grown into a sheet", true)]
    [InlineData("map panned by its matrix under the cover", true)]
    // Nothing below the map is marked by a pan, so the marker's own move must still reach its kept boxes.
    [InlineData("map panned and scaled with a marker drifted under the cover", true)]
    [InlineData("marker added under the cover", true)]
    [InlineData("covered marker removed", true)]
    [InlineData("mask narrowed", true)]
    [InlineData("rounded mask put over the panel", true)]
    [InlineData("window resized", false)]
    [InlineData("cover's corners rounded after its first drawing", true)]
    [InlineData("window's mask rounded after its first drawing", true)]
    [InlineData("faded window's panel stops following the fade", false)]
    public void Kept_coverage_finds_what_a_fresh_working_out_finds(string change, bool moves)
    {
        var board = new Board();
        var before = board.Covered();
        Assert.Contains(board.Marks[13].Path, before);
        var popup = board.Popup;
        var face = popup.GetComponent<Image>()!;
        Node? added = null;
        Mask? rounded = null;
        var under = board.Marks[14];
        var home = board.Marks[9].Rect.AnchoredPosition;
        board.Pulse(1);
        Action undo = change switch
        {
            "paint only" => () => { },
            "cover moved away" => Move(popup, new Vector2(520, 640)),
            "cover made see-through" => Set(() => face.Color = face.Color.WithAlpha(0xF0), () => face.Color = face.Color.WithAlpha(0xFF)),
            "see-through node made opaque" => Set(() => board.Ghost.GetComponent<Image>()!.SetColorAlpha(1), () => board.Ghost.GetComponent<Image>()!.SetColorAlpha(0xA0 / 255f)),
            "cover hidden" => Set(() => popup.SetActive(false), () => popup.SetActive(true)),
            "cover faded by its group" => Set(() => popup.GetComponent<CanvasGroup>()!.Alpha = 0.9f, () => popup.GetComponent<CanvasGroup>()!.Alpha = 1),
            "cover drawn beneath" => Set(() => popup.SetAsFirstSibling(), () => popup.SetAsLastSibling()),
            "cover scaled down" => Set(() => popup.Rect.Scale = new Vector2(0.5f, 0.5f), () => popup.Rect.Scale = Vector2.One),
            "map scaled under the cover" => Set(() => board.Map.Rect.Scale = new Vector2(0.5f, 0.5f), () => board.Map.Rect.Scale = Vector2.One),
            "masked window scaled with its cover" => Set(() => board.Window.Rect.Scale = new Vector2(0.5f, 0.5f), () => board.Window.Rect.Scale = Vector2.One),
            "marker drifted under the cover" => Move(board.Marks[9], new Vector2(900, 400)),
            "marker half under the cover, its fire whole" => Move(board.Marks[9], new Vector2(514, 400)),
            // Every node moves in these two, so a marker's kept boxes must be those of its change, not of its last frame.
            "map scaled with a marker drifted under the cover" => Both(Scaled(board.Map), Move(board.Marks[9], new Vector2(1400, 900))),
            "map scaled with a marker grown into a sheet" => Both(Scaled(board.Map), Grown(board.Marks[30], new Vector2(100, 100), new Vector2(800, 600))),
            "map panned by its matrix under the cover" => Panned(board.Map, new Vector2(310, 95)),
            "map panned and scaled with a marker drifted under the cover" => Both(Both(Panned(board.Map, new Vector2(-140, 60)), Scaled(board.Map)), Move(board.Marks[9], new Vector2(1400, 900))),
            "marker added under the cover" => Set(
                () => added = Page(board.Markers, "New", new Vector2(40, 40), new Vector2(700, 400), new SKColor(0xB5, 0x52, 0x39)),
                () => board.Host.Scene.DestroyImmediate(added!)),
            "covered marker removed" => Set(() => under.SetParent(null), () => under.SetParent(board.Markers, 14)),
            "rounded mask put over the panel" => Set(() => rounded = board.Frame.AddComponent(new Mask { CornerRadius = 20 }), () => board.Frame.RemoveComponent(rounded!)),
            "mask narrowed" => Set(() => board.Window.Rect.SizeDelta = new Vector2(700, 300), () => board.Window.Rect.SizeDelta = new Vector2(700, 500)),
            "cover's corners rounded after its first drawing" => Set(() => face.CornerRadius = 120, () => face.CornerRadius = 0),
            "window's mask rounded after its first drawing" => Set(() => board.Window.GetComponent<Mask>()!.CornerRadius = 200, () => board.Window.GetComponent<Mask>()!.CornerRadius = 0),
            // The fade uncovers what the panel hid; its group then ignoring the fade hides it again.
            "faded window's panel stops following the fade" => Set(() =>
            {
                board.Window.AddComponent(new CanvasGroup { Alpha = 0.5f });
                board.Panel.AddComponent(new CanvasGroup());
                board.Host.Frame();
                Assert.NotEqual(before, board.Covered());
                board.Panel.GetComponent<CanvasGroup>()!.IgnoreParentGroups = true;
            }, () =>
            {
                board.Window.RemoveComponent(board.Window.GetComponent<CanvasGroup>()!);
                board.Panel.RemoveComponent(board.Panel.GetComponent<CanvasGroup>()!);
            }),
            "window resized" => Set(() => board.Host.Scene.SetWindowSize(1280, 1024), () => board.Host.Scene.SetWindowSize(1600, 900)),
            _ => throw new ArgumentException(change),
        };
        board.Host.Frame();
        var changed = board.Covered();
        Assert.Equal(moves, !changed.SetEquals(before));
        board.Pulse(2);
        undo();
        board.Host.Frame();
        Assert.Equal(before, board.Covered());

        Action Set(Action change, Action back)
        {
            change();
            return back;
        }

        Action Both(Action a, Action b) => () => { a(); b(); };

        Action Scaled(Node n) => Set(() => n.Rect.Scale = new Vector2(0.5f, 0.5f), () => n.Rect.Scale = Vector2.One);

        Action Panned(Node n, Vector2 by) => Set(() => n.Rect.Translation = by, () => n.Rect.Translation = Vector2.Zero);

        // An opaque marker made large enough to hide the markers drawn before it.
        Action Grown(Node n, Vector2 to, Vector2 size)
        {
            var (from, was) = (n.Rect.AnchoredPosition, n.Rect.SizeDelta);
            n.Rect.AnchoredPosition = to;
            n.Rect.SizeDelta = size;
            return () => { n.Rect.AnchoredPosition = from; n.Rect.SizeDelta = was; };
        }

        Action Move(Node n, Vector2 to)
        {
            var from = n.Rect.AnchoredPosition;
            n.Rect.MoveTo(to);
            return () => n.Rect.MoveTo(from);
        }
    }

    // A pulse step (paint alone) walks nothing, though it is drawn; a move of one marker walks that marker's way,
    // not every marker.
    [Fact]
    public void A_pulse_walks_nothing_and_a_drift_only_the_changed_subtree()
    {
        var board = new Board();
        var scene = board.Host.Scene;
        int all = scene.CoverageWalked;
        Assert.True(all > 100, $"{all}");
        long version = scene.Version;
        board.Pulse(1);
        board.Host.Frame();
        Assert.True(scene.Version > version);
        Assert.Equal(0, scene.CoverageWalked);
        board.Marks[3].Rect.MoveTo(board.Marks[3].Rect.AnchoredPosition + new Vector2(0, 4));
        board.Host.Frame();
        Assert.InRange(scene.CoverageWalked, 1, 30);
        board.Covered();
    }

    // A map panned by its matrix marks nothing below it: the markers keep their boxes, and only those near the cover
    // are walked, as the markers of a zoomed region map are.
    [Fact]
    public void A_pan_by_the_matrix_walks_only_what_lies_near_the_cover()
    {
        var board = new Board();
        var scene = board.Host.Scene;
        int all = scene.CoverageWalked;
        board.Map.Rect.Translation = new Vector2(-90, 45);
        board.Host.Frame();
        Assert.InRange(scene.CoverageWalked, 1, all / 3);
        Assert.Contains(board.Marks[24].Path, board.Covered());
    }
}
