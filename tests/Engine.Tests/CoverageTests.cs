using System.Numerics;
using Engine.Hosting;
using Engine.Layout;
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
}
