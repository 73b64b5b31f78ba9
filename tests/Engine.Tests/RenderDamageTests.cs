using System.Numerics;
using Engine.Hosting;
using Engine.Layout;
using Engine.Rendering;
using Engine.UI;
using SkiaSharp;

namespace Engine.Tests;

public class RenderDamageTests
{
    private const int W = 480, H = 270;

    /// <summary>
    /// Overlapping panels, a label, a rounded mask holding a second mask with a panel and text inside, and a
    /// framed board with a line of text at two opposite corners.
    /// </summary>
    private static HeadlessHost Fixture(int w = W, int h = H)
    {
        var host = new HeadlessHost(w, h);
        var root = host.Scene.Root;
        Map(root);
        var back = UIFactory.Panel(root, "Back", new SKColor(0xE8, 0xD5, 0xA8));
        back.Node.Rect.Place(Anchor.TopLeft, size: (700, 500), offset: (60, 60));
        var front = UIFactory.Panel(root, "Front", new SKColor(0x26, 0x4C, 0x8C, 180));
        front.Node.Rect.Place(Anchor.TopLeft, size: (500, 400), offset: (400, 300));
        var label = UIFactory.Label(root, "Caption", "سلام دنیا", Theme.FontTitle, HorizontalAlign.Right, new SKColor(0x8C, 0x5A, 0x2B), wrap: false);
        label.Node.Rect.Place(Anchor.TopLeft, size: (500, 90), offset: (1100, 80));

        var outer = UIFactory.Child(root, "Outer");
        outer.Rect.Place(Anchor.TopLeft, size: (600, 500), offset: (1000, 400));
        outer.AddComponent(new Mask { CornerRadius = 40 });
        outer.AddComponent(new Image { Color = new SKColor(0xF3, 0xE6, 0xC8) });
        var inner = UIFactory.Child(outer, "Inner");
        inner.Rect.Place(Anchor.TopLeft, size: (300, 250), offset: (100, 100));
        inner.AddComponent(new Mask());
        var card = UIFactory.Panel(inner, "Card", new SKColor(0xB5, 0x52, 0x39));
        card.Node.Rect.Place(Anchor.TopLeft, size: (300, 200), offset: (150, 120));
        var text = UIFactory.Label(card.Node, "Text", "ردیف ۱۲", Theme.FontBody, HorizontalAlign.Right, new SKColor(0xFB, 0xF3, 0xE0));
        text.Node.Rect.Stretch(10, 10, 10, 10);

        var board = UIFactory.Panel(root, "Board", new SKColor(0x5A, 0x3E, 0x2A));
        board.Texture = true;
        board.BorderWidth = 3;
        board.Node.Rect.Place(Anchor.TopLeft, size: (800, 340), offset: (60, 720));
        // The board stands still: it is drawn once into a bitmap and put down from there.
        board.Node.AddComponent(new CachedLayer());
        foreach (var (name, x, y) in new[] { ("Top", 40, 60), ("Bottom", 460, 230) })
        {
            var line = UIFactory.Label(board.Node, name, "۱۲:۳۰:۰۵", Theme.FontBody, HorizontalAlign.Right, new SKColor(0xFB, 0xF3, 0xE0), wrap: false);
            line.Node.Rect.Place(Anchor.TopLeft, size: (300, 60), offset: (x, y));
        }
        // A picture on the board showing the left half of its texture.
        using var stripes = new SKBitmap(SceneRenderer.SurfaceInfo(64, 16));
        for (int x = 0; x < 64; x++)
            for (int y = 0; y < 16; y++) stripes.SetPixel(x, y, new SKColor((byte)(x * 4), (byte)(255 - x * 4), 90));
        var window = UIFactory.Child(board.Node, "Picture");
        window.Rect.Place(Anchor.TopLeft, size: (240, 120), offset: (480, 60));
        window.AddComponent(new RawImage { Texture = SKImage.FromBitmap(stripes), UvRect = new SKRect(0, 0, 0.5f, 1) });
        host.Frame();
        return host;
    }

    // A window onto a ground larger than the screen, cached, with framed shapes and names on it, under everything else.
    private static void Map(Node root)
    {
        var view = UIFactory.Child(root, "Map");
        view.Rect.Stretch(0, 0, 0, 0);
        view.AddComponent(new Mask());
        view.AddComponent(new Image { Color = new SKColor(0x2B, 0x24, 0x1E) });
        var ground = UIFactory.Panel(view, "Ground", new SKColor(0xC8, 0xB0, 0x80));
        ground.Texture = true;
        ground.BorderWidth = 6;
        ground.CornerRadius = 0;
        ground.Node.Rect.Place(Anchor.TopLeft, size: (2600, 1800), offset: (-230, -170));
        ground.Node.AddComponent(new CachedLayer());
        for (int i = 0; i < 12; i++)
        {
            var spot = UIFactory.Panel(ground.Node, "Spot" + i, new SKColor(0x6A, 0x8C, 0x4A, 200));
            spot.BorderWidth = 3;
            spot.Node.Rect.Place(Anchor.TopLeft, size: (170, 110), offset: (90 + i % 4 * 640, 120 + i / 4 * 560));
            var name = UIFactory.Label(spot.Node, "Name", "بخش " + i, Theme.FontBody, HorizontalAlign.Center, new SKColor(0x2B, 0x24, 0x1E), wrap: false);
            name.Node.Rect.Stretch(0, 0, 0, 0);
        }
    }

    public static TheoryData<string, bool> Changes => new()
    {
        { "move", false }, { "hide", false }, { "show", false }, { "text", false }, { "nested mask move", false },
        { "behind sibling", false }, { "raise sibling", false }, { "fade", false }, { "rotate", false }, { "remove", false },
        { "two texts apart on a board", false }, { "resize", true },
        { "cover", false }, { "change under a cover", false }, { "uncover", false }, { "move under a cover", false },
        { "a face under a cover, its child out", false }, { "a face over an opaque page", false }, { "a strip under a mask's edge", false },
        { "change under a painted cover", false },
        { "a covered subtree grows out from under its cover", false }, { "a covered subtree changes while covered, then is uncovered", false },
        { "drag a cached board", false }, { "nudge a cached board", false }, { "recolour a cached board", false }, { "cached board drag back", false },
        { "drag the map by a strip", true }, { "drag the map, its subtree laid out alone", true }, { "zoom the map", true }, { "drag the map zoomed past four screens", true },
        { "map zoom back and drag", true }, { "picture window moved on a cached board", false },
        { "a spot on the map changes, then the map is dragged", true }, { "map zoomed in and out by a float's rounding, then dragged", true },
        { "zoom the map without its names", true }, { "drag the map without its names, zoomed", true },
        { "a clock just under a cover's top edge", false }, { "a countdown on a grained sheet under a long text", false },
        { "a flag over a painted ground across a panel's edge", false }, { "a tick on a row of grained cards, one nudged", false },
        { "a flag across a panel's edge that an opaque page hides", false }, { "a flag across a panel's edge half under an opaque page", false },
        { "a marker across a see-through tap target's edge, beside its ring", false },
        { "thirty spots apart change at once", false },
        { "a node gone and another in its place", false }, { "a subtree taken out, changed and put back", false },
        { "a sheet recoloured around an opaque card in its middle", false },
        { "a mask's and a face's corners rounded after their first drawing", false }, { "a panel's border and shadow changed after its first drawing", false },
        { "a faded group's child stops following the fade", false },
        { "a spot on the map turned with a flag past its edge, then turned back", false },
    };

    // An opaque page over the panels and the masked card, leaving the caption and the board uncovered; painted,
    // a picture filling its whole rect (its edges on fractions of a pixel) instead of a colour.
    private static void Cover(Scene s, bool painted = false)
    {
        var page = UIFactory.Child(s.Root, "Page");
        page.Rect.Place(Anchor.TopLeft, size: (1020, 680), offset: painted ? (30.5f, 40.25f) : (30, 40));
        page.AddComponent(painted
            ? new Image { Sprite = new Resources.PaintedSprite("Sea", 1020, 680, Sea) { Opaque = true } }
            : new Image { Color = new SKColor(0x3A, 0x2E, 0x24) });
        var title = UIFactory.Label(page, "Title", "صندوق پیام", Theme.FontTitle, HorizontalAlign.Right, new SKColor(0xFB, 0xF3, 0xE0), wrap: false);
        title.Node.Rect.Place(Anchor.TopLeft, size: (500, 90), offset: (400, 200));
    }

    // A grained face within the page's box whose title reaches out past the page's top.
    private static void Hub(Scene s)
    {
        var hub = UIFactory.Panel(s.Root, "Hub", new SKColor(0x7A, 0x5C, 0x3A));
        hub.Texture = true;
        hub.Shadow = false;
        hub.CornerRadius = 0;
        hub.Node.Rect.Place(Anchor.TopLeft, size: (900, 560), offset: (80, 120));
        var title = UIFactory.Label(hub.Node, "Title", "نقشه", Theme.FontTitle, HorizontalAlign.Center, new SKColor(0xFB, 0xF3, 0xE0), wrap: false);
        title.Node.Rect.Place(Anchor.TopLeft, size: (300, 60), offset: (300, -100));
    }

    private static void Sea(SKCanvas c, SKRect r, SKPaint _)
    {
        using var p = new SKPaint { IsAntialias = true };
        using var shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom), [new SKColor(0x2D, 0x74, 0x8C), new SKColor(0x12, 0x3A, 0x55)], SKShaderTileMode.Clamp);
        p.Shader = shader;
        c.DrawRect(r, p);
        p.Shader = null;
        p.Style = SKPaintStyle.Stroke;
        p.Color = SKColors.White.WithAlpha(0x40);
        c.DrawCircle(r.MidX, r.MidY, r.Height / 3, p);
    }

    private static void Apply(HeadlessHost host, string change, Action drawFrame)
    {
        var s = host.Scene;
        switch (change)
        {
            case "move": s.Require("Front").Rect.AnchoredPosition += new Vector2(-90, 40); break;
            case "hide": s.Require("Outer/Inner").SetActive(false); break;
            case "show":
                s.Require("Caption").SetActive(false);
                host.Frame();
                drawFrame();
                s.Require("Caption").SetActive(true);
                break;
            case "text": s.Require("Caption").GetComponent<Label>()!.Text = "خداحافظ دنیای بزرگ"; break;
            case "nested mask move": s.Require("Outer/Inner/Card").Rect.AnchoredPosition += new Vector2(80, 70); break;
            case "behind sibling": s.Require("Back").GetComponent<Panel>()!.Color = new SKColor(0xD4, 0xA2, 0x3A); break;
            case "raise sibling": s.Require("Back").SetAsLastSibling(); break;
            case "fade": s.Require("Outer").AddComponent(new CanvasGroup()).Alpha = 0.4f; break;
            case "a mask's and a face's corners rounded after their first drawing":
                s.Require("Outer").GetComponent<Mask>()!.CornerRadius = 90;
                s.Require("Outer").GetComponent<Image>()!.CornerRadius = 120;
                break;
            case "a panel's border and shadow changed after its first drawing":
                var front = s.Require("Front").GetComponent<Panel>()!;
                front.Shadow = false;
                front.BorderWidth = 9;
                front.BorderColor = new SKColor(0xF0, 0xC0, 0x30);
                front.CornerRadius = 30;
                break;
            case "a faded group's child stops following the fade":
                s.Require("Outer").AddComponent(new CanvasGroup()).Alpha = 0.4f;
                s.Require("Outer/Inner").AddComponent(new CanvasGroup());
                host.Frame();
                drawFrame();
                s.Require("Outer/Inner").GetComponent<CanvasGroup>()!.IgnoreParentGroups = true;
                break;
            case "rotate": s.Require("Front").Rect.Rotation = 12; break;
            case "remove": s.DestroyImmediate(s.Require("Front")); break;
            case "a node gone and another in its place":
                // The newcomer comes into the scene where the node gone stood, holding the same tables' place.
                s.DestroyImmediate(s.Require("Front"));
                var other = new Node("Other");
                other.AddComponent(new Panel { Color = new SKColor(0x8C, 0x26, 0x4C, 180) });
                other.Rect.Place(Anchor.TopLeft, size: (500, 400), offset: (400, 300));
                s.Root.AddChild(other, s.Require("Back").SiblingIndex + 1);
                break;
            case "a subtree taken out, changed and put back":
                var outer = s.Require("Outer");
                int at = outer.SiblingIndex;
                outer.SetParent(null);
                outer.Find("Inner/Card")!.GetComponent<Panel>()!.Color = new SKColor(0x39, 0x8C, 0x52);
                outer.SetParent(s.Root, at);
                break;
            case "thirty spots apart change at once":
                // More small changes than the renderer keeps parts for: joined into a few boxes, not the window.
                for (int i = 0; i < 30; i++)
                {
                    var spot = UIFactory.Child(s.Root, $"Spot{i}");
                    spot.Rect.Place(Anchor.TopLeft, size: (12, 12), offset: (40 + i * 61 % 1830, 30 + i * 37 % 1010));
                    spot.AddComponent(new Image { Color = new SKColor(0xC0, 0x30, 0x30, 0xC0) });
                }
                host.Frame();
                drawFrame();
                for (int i = 0; i < 30; i++) s.Require($"Spot{i}").GetComponent<Image>()!.Color = new SKColor(0x30, 0x90, 0x30, 0xA0);
                break;
            case "two texts apart on a board":
                s.Require("Board/Top").GetComponent<Label>()!.Text = "۱۲:۳۰:۰۶";
                s.Require("Board/Bottom").GetComponent<Label>()!.Text = "۰۱:۲۹:۵۳";
                break;
            case "resize": host.SetWindowSize(400, 300); break;
            case "cover": Cover(s); break;
            case "a strip under a mask's edge":
                // The mask's top falls inside a pixel: what lies under that pixel row still shows through it.
                var strip = UIFactory.Child(s.Root, "Strip");
                strip.Rect.Place(Anchor.TopLeft, size: (900, 8), offset: (1000, 97));
                strip.AddComponent(new Image { Color = new SKColor(0xD0, 0x20, 0x20) });
                var window = UIFactory.Child(s.Root, "Window");
                window.Rect.Place(Anchor.TopLeft, size: (900, 500), offset: (1000, 101));
                window.AddComponent(new Mask());
                var inside = UIFactory.Child(window, "Inside");
                inside.Rect.Place(Anchor.TopLeft, size: (900, 600), offset: (0, -40));
                inside.AddComponent(new Image { Color = new SKColor(0x20, 0x40, 0xA0) });
                host.Frame();
                drawFrame();
                s.Require("Window/Inside").GetComponent<Image>()!.Color = new SKColor(0x20, 0x60, 0xA0);
                break;
            case "a face under a cover, its child out" or "a face over an opaque page":
                if (change == "a face under a cover, its child out") Hub(s);
                Cover(s);
                if (change == "a face over an opaque page") Hub(s);
                host.Frame();
                drawFrame();
                Assert.False(s.Require("Hub").Covered, "the title shows, so the subtree is drawn");
                s.Require("Hub").GetComponent<Panel>()!.Color = new SKColor(0x4A, 0x6C, 0x3A);
                break;
            // Whole pixels at a quarter scale: the bitmap is reused; a fraction of a pixel draws it again.
            case "drag a cached board": s.Require("Board").Rect.AnchoredPosition += new Vector2(40, -80); break;
            case "nudge a cached board": s.Require("Board").Rect.AnchoredPosition += new Vector2(3, -1); break;
            case "recolour a cached board": s.Require("Board").GetComponent<Panel>()!.Color = new SKColor(0x6A, 0x4A, 0x30); break;
            case "cached board drag back":
                s.Require("Board").Rect.AnchoredPosition += new Vector2(-40, 0);
                host.Frame();
                drawFrame();
                s.Require("Board/Top").GetComponent<Label>()!.Text = "۱۲:۳۰:۰۷";
                host.Frame();
                drawFrame();
                s.Require("Board").Rect.AnchoredPosition += new Vector2(40, 0);
                break;
            case "a spot on the map turned with a flag past its edge, then turned back":
                // Inside a layer a flag far past its spot, in tiles the spot's own box does not reach, is drawn there
                // under the spot's turn and again turned back, though the flag itself never changed; the next spot
                // is not drawn turned.
                var turned = s.Require("Map/Ground/Spot5");
                var pennant = UIFactory.Child(turned, "Flag");
                pennant.Rect.Place(Anchor.TopLeft, size: (80, 30), offset: (420, 200));
                pennant.AddComponent(new Image { Color = new SKColor(0x8C, 0x26, 0x4C) });
                turned.Rect.Rotation = 30;
                host.Frame();
                drawFrame();
                turned.Rect.Rotation = 0;
                s.Require("Map/Ground/Spot6").GetComponent<Panel>()!.Color = new SKColor(0x4A, 0x6C, 0x8C, 200);
                break;
            case "drag the map by a strip": s.Require("Map/Ground").Rect.AnchoredPosition += new Vector2(-160, 0); break;
            case "drag the map, its subtree laid out alone":
                var dragged = s.Require("Map/Ground").Rect;
                dragged.MoveTo(dragged.AnchoredPosition + new Vector2(-160, 36));
                break;
            case "zoom the map": s.Require("Map/Ground").Rect.Scale = new Vector2(1.3f, 1.3f); break;
            case "drag the map zoomed past four screens":
                s.Require("Map/Ground").Rect.Scale = new Vector2(2.5f, 2.5f);
                host.Frame();
                drawFrame();
                s.Require("Map/Ground").Rect.AnchoredPosition += new Vector2(-1200, 92);
                break;
            case "a clock just under a cover's top edge":
                // The dashboard's date under the inbox: the text lies under the page, a line's box above it does not.
                var clock = UIFactory.Label(s.Require("Back"), "Clock", "۱۲:۳۰:۰۵", Theme.FontTitle, HorizontalAlign.Center, new SKColor(0x2B, 0x24, 0x1E), wrap: false);
                clock.Node.Rect.Place(Anchor.TopLeft, size: (400, 46), offset: (100, 4));
                Cover(s);
                host.Frame();
                drawFrame();
                Assert.True(clock.Node.Covered, "the clock's glyphs lie under the page");
                clock.Text = "۱۲:۳۰:۰۶";
                break;
            case "a marker across a see-through tap target's edge, beside its ring":
                // The sea map's port pins: a blank image takes the taps over a ring with a shadow; a marker sailing
                // across the pin's edge, clear of the ring, redraws its own boxes and not the ring whole.
                var pin = UIFactory.Child(s.Root, "Pin");
                pin.Rect.Place(Anchor.TopLeft, size: (240, 240), offset: (1640, 90));
                pin.AddComponent(new Image { Color = SKColors.Transparent });
                var ring = UIFactory.Child(pin, "Ring");
                ring.Rect.Place(Anchor.TopLeft, size: (90, 90), offset: (140, 10));
                ring.AddComponent(new Panel { Color = new SKColor(0xD4, 0xA2, 0x3A), CornerRadius = 45, Shadow = true });
                var boat = UIFactory.Child(pin, "Marker");
                boat.Rect.Place(Anchor.TopLeft, size: (40, 40), offset: (-20, 170));
                boat.AddComponent(new Image { Color = new SKColor(0x8C, 0x5A, 0x2B) });
                host.Frame();
                drawFrame();
                boat.Rect.AnchoredPosition += new Vector2(6, -2);
                break;
            case "a countdown on a grained sheet under a long text":
                // A translucent grained sheet as the dashboard's war card: a second's tick redraws its own box, not the text across the sheet.
                var sheet = UIFactory.Panel(s.Root, "Sheet", new SKColor(0x17, 0x2F, 0x57, 0xD8));
                sheet.Texture = true;
                sheet.BorderWidth = 3;
                sheet.Node.Rect.Place(Anchor.TopLeft, size: (860, 254), offset: (980, 700));
                var note = UIFactory.Label(sheet.Node, "Note", "نبرد دو دهکده در این منطقه تا پایان روز ادامه دارد و برنده‌ی آن امتیاز می‌گیرد", Theme.FontBody, HorizontalAlign.Center, new SKColor(0xFB, 0xF3, 0xE0));
                note.Node.Rect.Place(Anchor.TopLeft, size: (800, 140), offset: (30, 60));
                var count = UIFactory.Label(sheet.Node, "Count", "۰۱:۲۹:۵۳", Theme.FontTitle, HorizontalAlign.Center, new SKColor(0xE0, 0xB0, 0x40), wrap: false);
                count.Node.Rect.Place(Anchor.TopLeft, size: (260, 52), offset: (300, 110));
                host.Frame();
                drawFrame();
                count.Text = "۰۱:۲۹:۵۲";
                break;
            case "a flag over a painted ground across a panel's edge":
                // The dashboard's flag: its part grows to the panel it crosses, while the painted ground beneath is filled only within the part.
                var land = UIFactory.Child(s.Root, "Land");
                land.Rect.Place(Anchor.TopLeft, size: (1500, 900), offset: (20.5f, 30.25f));
                land.AddComponent(new Image { Sprite = new Resources.PaintedSprite("Land", 1500, 900, Sea) });
                var banner = UIFactory.Panel(s.Root, "Banner", new SKColor(0xA8, 0x2E, 0x2A, 0xE0));
                banner.BorderWidth = 3;
                banner.Node.Rect.Place(Anchor.TopLeft, size: (860, 52), offset: (300, 662));
                var flag = UIFactory.Child(s.Root, "Flag");
                flag.Rect.Place(Anchor.TopLeft, size: (128, 78), offset: (900, 640));
                flag.AddComponent(new Image { Color = new SKColor(0x20, 0x80, 0x40, 0xC0) });
                host.Frame();
                drawFrame();
                flag.Rect.AnchoredPosition += new Vector2(3, 2);
                break;
            case "a flag across a panel's edge that an opaque page hides" or "a flag across a panel's edge half under an opaque page":
            {
                // A map's fire at the window's edge: the panel's edge within the flag's part lies wholly under the page drawn
                // after it (nothing of it shows, so it need not be drawn whole), or only partly (so it must).
                var plate = UIFactory.Panel(s.Root, "Plate", new SKColor(0xA8, 0x2E, 0x2A, 0xE0));
                plate.BorderWidth = 3;
                plate.Node.Rect.Place(Anchor.TopLeft, size: (860, 52), offset: (300.5f, 662.3f));
                bool hidden = change == "a flag across a panel's edge that an opaque page hides";
                var hiding = UIFactory.Child(s.Root, "Sheet");
                hiding.Rect.Place(Anchor.TopLeft, size: (500, hidden ? 400 : 390), offset: (200, hidden ? 560 : 300));
                hiding.AddComponent(new Image { Color = new SKColor(0x3A, 0x5A, 0x7A) });
                var marker = UIFactory.Child(s.Root, "Flag");
                marker.Rect.Place(Anchor.TopLeft, size: (128, 78), offset: (270.3f, 672.6f));
                marker.AddComponent(new Image { Color = new SKColor(0x20, 0x80, 0x40, 0xC0) });
                host.Frame();
                drawFrame();
                marker.Rect.AnchoredPosition += new Vector2(3, 2);
                break;
            }
            case "a spot on the map changes, then the map is dragged":
                s.Require("Map/Ground/Spot5/Name").GetComponent<Label>()!.Text = "بخش ۵۵";
                host.Frame();
                drawFrame();
                s.Require("Map/Ground").Rect.AnchoredPosition += new Vector2(-160, 0);
                break;
            case "map zoomed in and out by a float's rounding, then dragged":
                var ground = s.Require("Map/Ground").Rect;
                ground.Scale = new Vector2(1.4f, 1.4f);
                host.Frame();
                drawFrame();
                // Out and in by a wheel's step: the scale comes back a float's rounding away.
                float step = 1.15f, back = ground.Scale.X / step * step;
                ground.Scale = new Vector2(back, back);
                Assert.NotEqual(1.4f, back);
                ground.AnchoredPosition += new Vector2(-40, 0);
                break;
            case "a tick on a row of grained cards, one nudged":
                // The shop's cards: identical grained faces at fractions of a pixel, put down from kept paintings.
                for (int i = 0; i < 5; i++)
                {
                    var face = UIFactory.Panel(s.Root, "Offer" + i, new SKColor(0xF0, 0xE0, 0xC0));
                    face.Texture = true;
                    face.BorderWidth = 2;
                    face.Node.Rect.Place(Anchor.TopLeft, size: (240.6f, 180.3f), offset: (700.35f + i * 250.3f, 610.37f + i * 3.1f));
                    var price = UIFactory.Label(face.Node, "Price", "۱۲۰۰", Theme.FontTitle, HorizontalAlign.Center, new SKColor(0x2B, 0x24, 0x1E), wrap: false);
                    price.Node.Rect.Place(Anchor.TopLeft, size: (160, 50), offset: (40, 60));
                }
                host.Frame();
                drawFrame();
                s.Require("Offer2/Price").GetComponent<Label>()!.Text = "۹۸۰";
                s.Require("Offer4").Rect.AnchoredPosition += new Vector2(-6.4f, 0.3f);
                break;
            case "zoom the map without its names" or "drag the map without its names, zoomed":
                // Nothing left on the ground that must be drawn on the main thread: its tiles are painted by workers.
                for (int i = 0; i < 12; i++) s.Require($"Map/Ground/Spot{i}/Name").SetActive(false);
                host.Frame();
                drawFrame();
                s.Require("Map/Ground").Rect.Scale = new Vector2(1.3f, 1.3f);
                if (change == "zoom the map without its names") break;
                host.Frame();
                drawFrame();
                s.Require("Map/Ground").Rect.AnchoredPosition += new Vector2(-260, 44);
                break;
            case "a sheet recoloured around an opaque card in its middle":
            {
                // On whole pixels, so the sheet fills the same however clipped: it is drawn only in the ring the card leaves.
                var ringed = UIFactory.Child(s.Root, "Sheet");
                ringed.Rect.Place(Anchor.TopLeft, size: (1200, 800), offset: (400, 200));
                ringed.AddComponent(new Image { Color = new SKColor(0x6A, 0x8C, 0x4A) });
                var middle = UIFactory.Child(s.Root, "Card");
                middle.Rect.Place(Anchor.TopLeft, size: (640, 480), offset: (680, 360));
                middle.AddComponent(new Image { Color = new SKColor(0x8C, 0x26, 0x4C) });
                host.Frame();
                drawFrame();
                ringed.GetComponent<Image>()!.Color = new SKColor(0x2E, 0x5A, 0x8C);
                break;
            }
            case "picture window moved on a cached board": s.Require("Board/Picture").GetComponent<RawImage>()!.UvRect = new SKRect(0.5f, 0, 1, 1); break;
            case "map zoom back and drag":
                s.Require("Map/Ground").Rect.Scale = new Vector2(1.3f, 1.3f);
                host.Frame();
                drawFrame();
                s.Require("Map/Ground").Rect.Scale = Vector2.One;
                host.Frame();
                drawFrame();
                s.Require("Map/Ground").Rect.AnchoredPosition += new Vector2(120, -80);
                break;
            case "a covered subtree grows out from under its cover" or "a covered subtree changes while covered, then is uncovered":
            {
                // A group under the page, left out whole while covered; what it was found to hold must follow its changes.
                var group = UIFactory.Child(s.Root, "Group");
                group.Rect.Place(Anchor.TopLeft, size: (400, 300), offset: (200, 200));
                var chip = UIFactory.Panel(group, "Chip", new SKColor(0x2E, 0x7D, 0x5A));
                chip.Node.Rect.Place(Anchor.TopLeft, size: (120, 80), offset: (40, 40));
                Cover(s);
                for (int i = 0; i < 2; i++) { host.Frame(); drawFrame(); }
                Assert.True(group.Covered, "the group under the page is left out");
                chip.Color = new SKColor(0x8C, 0x2B, 0x2B);
                host.Frame();
                drawFrame();
                UIFactory.Panel(chip.Node, "Dot", new SKColor(0xF0, 0xC0, 0x40)).Node.Rect.Place(Anchor.TopLeft, size: (30, 30), offset: (10, 10));
                host.Frame();
                drawFrame();
                Assert.True(group.Covered, "what changed stayed under the page");
                // Its chip now reaches past the page's right edge, or the page goes.
                if (change == "a covered subtree grows out from under its cover") chip.Node.Rect.AnchoredPosition += new Vector2(760, 0);
                else s.Require("Page").SetActive(false);
                break;
            }
            case "change under a cover" or "uncover" or "move under a cover" or "change under a painted cover":
                Cover(s, painted: change == "change under a painted cover");
                host.Frame();
                drawFrame();
                Assert.True(s.Require("Back").Covered, "the panel under the page is left out");
                Assert.False(s.Require("Caption").Covered);
                if (change == "uncover") s.Require("Page").SetActive(false);
                else if (change == "move under a cover") s.Require("Front").Rect.AnchoredPosition += new Vector2(-90, -40);
                else s.Require("Back").GetComponent<Panel>()!.Color = new SKColor(0xD4, 0xA2, 0x3A);
                break;
        }
        host.Frame();
    }

    // Each change drawn onto a bare canvas, and onto a window's own pixels (which graphics may blend into, and where a
    // part drawn past its edges keeps what lies around it aside instead of going through a scratch canvas).
    public static TheoryData<string, bool, bool> Changes_Onto_Both
    {
        get
        {
            var data = new TheoryData<string, bool, bool>();
            foreach (var pixels in new[] { false, true })
                foreach (var row in Changes) data.Add((string)row[0], (bool)row[1], pixels);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Changes_Onto_Both))]
    public void Redrawing_only_the_changes_gives_the_full_redraw(string change, bool whole, bool pixels)
    {
        var host = Fixture();
        using var kept = new SKBitmap(SceneRenderer.SurfaceInfo(W, H));
        using var keptCanvas = new SKCanvas(kept);
        using var keptSurface = pixels ? SKSurface.Create(kept.Info, kept.GetPixels(), kept.RowBytes) : null;
        SKRectI Draw(SKCanvas canvas, SKSurface? surface) =>
            surface != null ? host.Renderer.RenderChanges(host.Scene, surface, host.Scene.View) : host.Renderer.RenderChanges(host.Scene, canvas, host.Scene.View);
        var first = Draw(keptCanvas, keptSurface);
        Assert.Equal(new SKRectI(0, 0, W, H), first);
        Assert.True(Draw(keptCanvas, keptSurface).IsEmpty, "an unchanged scene draws nothing");

        Apply(host, change, () => Draw(keptCanvas, keptSurface));
        using var target = whole ? new SKBitmap(SceneRenderer.SurfaceInfo(host.PixelWidth, host.PixelHeight)) : null;
        using var targetCanvas = target != null ? new SKCanvas(target) : null;
        using var targetSurface = target != null && pixels ? SKSurface.Create(target.Info, target.GetPixels(), target.RowBytes) : null;
        // A whole redraw owes nothing to what the canvas held: what an opaque area fills is not cleared first, and must be filled all the same.
        targetCanvas?.Clear(new SKColor(0xFF, 0x00, 0xFF));
        targetSurface?.Canvas.Clear(new SKColor(0xFF, 0x00, 0xFF));
        var bmp = target ?? kept;
        var damage = target != null ? Draw(targetCanvas!, targetSurface) : Draw(keptCanvas, keptSurface);
        var area = (long)damage.Width * damage.Height;
        if (whole) Assert.Equal((long)bmp.Width * bmp.Height, area);
        // A change wholly under an opaque page draws nothing at all.
        else if (change is "change under a cover" or "move under a cover" or "change under a painted cover" or "a clock just under a cover's top edge") Assert.Equal(0, area);
        // Spots spread over the window span most of it, but the window is not drawn whole for them.
        else if (change == "thirty spots apart change at once") Assert.InRange(host.Renderer.LastDrawnArea, 1, (long)W * H - 1);
        else if (change != "uncover") Assert.InRange(area, 1, (long)W * H * 0.6);
        // Two small changes inside one panel stay two small rectangles, not the box spanning them.
        if (change == "two texts apart on a board") Assert.True(host.Renderer.LastParts.Count == 2, string.Join(" ", host.Renderer.LastParts));
        if (change == "thirty spots apart change at once") Assert.InRange(host.Renderer.LastParts.Count, 2, 16);
        // Parts that meet are one: a pixel drawn in two parts is drawn twice.
        var parts = host.Renderer.LastParts;
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(parts[i].IntersectsWith(parts[j]), $"{parts[i]} meets {parts[j]}");
        // Text is drawn the same however it is clipped, so the text across the tick need not be drawn whole.
        if (change is "a countdown on a grained sheet under a long text" or "a flag across a panel's edge that an opaque page hides"
            or "a marker across a see-through tap target's edge, beside its ring")
            Assert.Equal(area, host.Renderer.LastDrawnArea);

        // The reference draws everything shown, covered or not.
        // The reference draws every tile on the main thread as its walk meets it.
        var reference = new SceneRenderer { Occlusion = false, TilesAhead = false };
        using var fresh = reference.RenderToBitmap(host.Scene, bmp.Width, bmp.Height);
        // A drag draws only the tiles coming into view, less than drawing what shows afresh; a new zoom only the tiles that show.
        var layer = host.Renderer.LayerPixelsDrawn;
        if (change.StartsWith("drag the map", StringComparison.Ordinal)) Assert.InRange(layer, 0, reference.LayerPixelsDrawn - 1);
        if (change == "drag the map zoomed past four screens") Assert.True(layer > 0, "the drag brought new tiles into view");
        if (change == "zoom the map") Assert.InRange(layer, 1, (long)(2600 * 1.3f / 4 * (1800 * 1.3f / 4)));
        // A change inside the layer costs only the tiles it touches, so a drag after it still finds the others; a scale a
        // float's rounding away finds the tiles drawn at it.
        if (change == "a spot on the map changes, then the map is dragged") Assert.InRange(layer, 0, reference.LayerPixelsDrawn / 2);
        if (change == "map zoomed in and out by a float's rounding, then dragged") Assert.InRange(layer, 0, reference.LayerPixelsDrawn / 2);
        AssertSamePixels(fresh, bmp, change + damage);
        // Tiles put down differ from drawing in place only by rounding where edges blend, and where the screen (or a
        // seam between tiles) cuts a shape, which Skia steps a little differently; the screen's cut reaches far at its edge.
        using var direct = new SceneRenderer { Occlusion = false, Layers = false }.RenderToBitmap(host.Scene, bmp.Width, bmp.Height);
        var v = host.Scene.View;
        var canvasBox = SKRectI.Round(SKRect.Create(v.OffsetX, v.OffsetY, v.Width * v.Scale, 1080 * v.Scale));
        canvasBox.Inflate(-4, -4);
        AssertSamePixels(direct, bmp, change + " without layers", tolerance: 8, inside: canvasBox);
    }

    [Fact]
    public void Two_renderers_of_one_scene_and_a_renderer_of_another_each_draw_changes_as_a_full_redraw()
    {
        var one = Fixture();
        var two = Fixture();
        var drawers = new[] { (Host: one, Renderer: new SceneRenderer()), (Host: one, Renderer: new SceneRenderer()), (Host: two, Renderer: new SceneRenderer()) };
        var kept = drawers.Select(_ => new SKBitmap(SceneRenderer.SurfaceInfo(W, H))).ToArray();
        var canvases = kept.Select(b => new SKCanvas(b)).ToArray();
        try
        {
            void Draw(int i)
            {
                var (host, renderer) = drawers[i];
                renderer.RenderChanges(host.Scene, canvases[i], host.Scene.View);
                using var fresh = new SceneRenderer { Occlusion = false, TilesAhead = false }.RenderToBitmap(host.Scene, W, H);
                AssertSamePixels(fresh, kept[i], $"drawer {i}");
            }
            for (int i = 0; i < drawers.Length; i++) Draw(i);
            // Each renderer keeps its own records of what it drew: the second of the first scene has missed the
            // changes the first drew, and the other scene's changes are no business of theirs.
            foreach (var (host, change, drawer) in new[] { (one, "move", 0), (two, "text", 2), (one, "nested mask move", 0), (one, "hide", 1), (two, "move", 2), (one, "text", 0), (one, "rotate", 1) })
            {
                Apply(host, change, () => { });
                Draw(drawer);
                Draw(drawer == 2 ? 0 : 2);
            }
        }
        finally
        {
            foreach (var c in canvases) c.Dispose();
            foreach (var b in kept) b.Dispose();
        }
    }

    [Fact]
    public void A_picture_whose_art_is_registered_later_is_redrawn_with_it()
    {
        var host = new HeadlessHost(W, H);
        var registry = new Engine.Resources.ResourceRegistry();
        host.Scene.Services.Set(registry);
        var picture = UIFactory.Child(host.Scene.Root, "Picture");
        picture.Rect.Place(Anchor.TopLeft, size: (300, 200), offset: (200, 150));
        picture.AddComponent(new Image { SpriteName = "Late_Art" });
        var caption = UIFactory.Label(host.Scene.Root, "Caption", "سلام", Theme.FontTitle, HorizontalAlign.Right, new SKColor(0x8C, 0x5A, 0x2B), wrap: false);
        caption.Node.Rect.Place(Anchor.TopLeft, size: (400, 90), offset: (1200, 80));
        host.Frame();
        using var kept = new SKBitmap(SceneRenderer.SurfaceInfo(W, H));
        using var keptCanvas = new SKCanvas(kept);
        host.Renderer.RenderChanges(host.Scene, keptCanvas, host.Scene.View);

        // The page's art arrives after the picture first drew its placeholder; nothing else near it changes.
        registry.RegisterPainter("Late_Art", 64, 64, static (c, r, p) => c.DrawRect(r, new SKPaint { Color = new SKColor(0x2E, 0x7D, 0x5A) }), opaque: true);
        caption.Text = "سلام دنیا";
        host.Frame();
        var damage = host.Renderer.RenderChanges(host.Scene, keptCanvas, host.Scene.View);

        using var fresh = new SceneRenderer { Occlusion = false, TilesAhead = false }.RenderToBitmap(host.Scene, W, H);
        AssertSamePixels(fresh, kept, "late art" + damage);
    }

    private static void AssertSamePixels(SKBitmap expected, SKBitmap actual, string what, int tolerance = 0, SKRectI? inside = null)
    {
        Assert.Equal(expected.Width, actual.Width);
        var a = expected.GetPixelSpan();
        var b = actual.GetPixelSpan();
        for (int i = 0; i < a.Length; i += 4)
        {
            if (inside is { } box && !box.Contains(i / 4 % expected.Width, i / 4 / expected.Width)) continue;
            if (Math.Abs(a[i] - b[i]) > tolerance || Math.Abs(a[i + 1] - b[i + 1]) > tolerance || Math.Abs(a[i + 2] - b[i + 2]) > tolerance || Math.Abs(a[i + 3] - b[i + 3]) > tolerance)
            {
                int px = i / 4;
                Assert.Fail($"{what}: {a[i]},{a[i+1]},{a[i+2]},{a[i+3]} vs {b[i]},{b[i+1]},{b[i+2]},{b[i+3]} pixel ({px % expected.Width}, {px / expected.Width}) differs from a full redraw");
            }
        }
    }

    // Dots along a segment, each a stamp blended into the window at its own alpha (a step moves the alphas
    // along), with a ring drawn by the canvas at the far end: the map's pulsing attack lines in small.
    internal sealed class Pulse_Dots : Graphic, IDrawsAhead
    {
        internal static readonly SKImage Dot = Make_Dot();
        private readonly TurnedStamp _stamp = new();
        public Vector2 From, To;
        public int Phase;
        // Drawn without telling where its ink goes: the renderer must take it at its bounds.
        public bool Untold;
        // Its puts may wait to be run by bands: the ring is then a kept picture put at whole pixels, or, drawn
        // on the canvas, drawn once what was put before it is done.
        public bool Banded, Ring_On_Canvas;
        private uint[] _ring = [];
        private int _ringSide;
        private float _ringScale;

        public override bool DefersPixels => Banded;

        // A step told as a change of paint alone, as the region map's lines tell theirs.
        public bool Paint_Only;

        public void Step()
        {
            Phase++;
            if (Paint_Only) Repainted();
            else Changed();
        }

        public override RectF DrawBounds(RectF rect) => new RectF(MathF.Min(From.X, To.X), MathF.Min(From.Y, To.Y), MathF.Abs(To.X - From.X), MathF.Abs(To.Y - From.Y)).Inflate(40, 40);

        public override bool SolidOver(RectF rect, RectF area) => true;

        // Whether the draw waits for the work it handed a worker, so the worker's stamp is the one drawn; the thread it ran on.
        public bool Wait_For_Ahead;
        public int Made_On = -1;
        private ManualResetEventSlim? _pending;

        public Action? Ahead(in SKMatrix device, RectF rect, Engine.Resources.ResourceRegistry? resources)
        {
            var work = Untold ? null : _stamp.Ahead(Dot, 30, SKColors.White, 48, device.ScaleX);
            if (work == null) return null;
            var done = _pending = new ManualResetEventSlim();
            return () =>
            {
                work();
                Made_On = Environment.CurrentManagedThreadId;
                done.Set();
            };
        }

        public override void Draw(DrawContext ctx)
        {
            if (Wait_For_Ahead && _pending != null) Assert.True(_pending.Wait(10000), "the work handed over never ran");
            _pending = null;
            if (!Untold && _stamp.Begin(ctx, Dot, 30, SKColors.White, 48))
            {
                for (int i = 0; i <= 12; i++)
                    _stamp.Put(From.X + (To.X - From.X) * i / 12, From.Y + (To.Y - From.Y) * i / 12, (byte)((Phase * 40 + i * 23) % 256));
                _stamp.End();
            }
            var m = ctx.Canvas.TotalMatrix;
            if (Banded && !Ring_On_Canvas && ctx.TryPixels(out _, out var clip))
            {
                if (_ringScale != m.ScaleX) Make_Ring(m.ScaleX);
                var at = m.MapPoint(To.X, To.Y);
                ctx.Put(_ring, _ringSide, _ringSide, _ringSide, (int)MathF.Round(at.X) - _ringSide / 2, (int)MathF.Round(at.Y) - _ringSide / 2, 255, clip);
                float reach = (_ringSide / 2 + 1) / m.ScaleX;
                if (!Untold) ctx.Ink(new SKRect(To.X - reach, To.Y - reach, To.X + reach, To.Y + reach));
                return;
            }
            if (!Untold) ctx.Ink(new SKRect(To.X - 30, To.Y - 30, To.X + 30, To.Y + 30));
            ctx.BeforeCanvas();
            ctx.Canvas.DrawCircle(To.X, To.Y, 26, ctx.Stroke(new SKColor(0xE0, 0x40, 0x30), 6));
        }

        // A new array each time: the old one may still be waiting to be put.
        private void Make_Ring(float scale)
        {
            int side = (int)MathF.Ceiling(60 * scale) + 2;
            using var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(side, side));
            using (var c = new SKCanvas(bmp))
            {
                c.Clear(SKColors.Transparent);
                using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 * scale, Color = new SKColor(0xE0, 0x40, 0x30, 0xC0) };
                c.DrawCircle(side / 2f, side / 2f, 26 * scale, p);
            }
            _ring = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bmp.GetPixelSpan()).ToArray();
            (_ringSide, _ringScale) = (side, scale);
        }

        private static SKImage Make_Dot()
        {
            using var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(24, 24));
            using var c = new SKCanvas(bmp);
            c.Clear(SKColors.Transparent);
            using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
            c.DrawRect(3, 8, 18, 8, p);
            c.DrawCircle(17, 12, 6, p);
            return SKImage.FromBitmap(bmp);
        }
    }

    // A plain face that counts its drawings.
    private sealed class Counted_Sheet : Graphic
    {
        public int Draws;

        public override void Draw(DrawContext ctx)
        {
            Draws++;
            ctx.Canvas.DrawRect(ctx.SkRect, ctx.Fill(EffectiveColor));
        }
    }

    // The map's window with a level of pulsing dots over its ground and a fire on the ground beneath them; the
    // panels, caption and board of the fixture are drawn after the map, over the level. Banded, a dot is about
    // as tall as a band of the window's rows, so many dots straddle a band's edge. With a top, the map's window
    // starts that far down, which at most window sizes is off the pixel grid: its mask keeps to whole pixels.
    private static HeadlessHost Pulse_Fixture(bool banded = false, int w = W, int h = H, float top = 0)
    {
        var host = Fixture(w, h);
        var map = host.Scene.Require("Map");
        if (top != 0)
        {
            map.Rect.Stretch(0, top, 0, 0);
            map.RequireComponent<Mask>().WholePixels = true;
        }
        var fire = UIFactory.Child(map, "Fire");
        fire.Rect.Place(Anchor.TopLeft, size: (90, 90), offset: (700, 480));
        fire.AddComponent(new Image { Color = new SKColor(0xF0, 0x90, 0x20, 0xD0), CornerRadius = 30 });
        var level = UIFactory.Child(map, "Level");
        level.Rect.Stretch(0, 0, 0, 0);
        level.AddComponent(new PulseLevel());
        foreach (var (name, from, to) in new[] { ("Line", new Vector2(160, 260), new Vector2(1500, 900)), ("Cross", new Vector2(1700, 150), new Vector2(500, 560)) })
        {
            var line = UIFactory.Child(level, name);
            line.Rect.Stretch(0, 0, 0, 0);
            line.AddComponent(new Pulse_Dots { From = from, To = to, Banded = banded });
        }
        // Banded, every step is shared out with the workers, however few its pixels.
        if (banded) host.Renderer.PixelsAWorker = 1;
        host.Frame();
        return host;
    }

    // Draws nothing and keeps where the canvas was clipped each time it was drawn; straight from top to bottom.
    private sealed class Clip_Probe : Graphic
    {
        public readonly List<SKRectI> Clips = new();

        public override void Draw(DrawContext ctx) => Clips.Add(ctx.Canvas.DeviceClipBounds);

        public override (float Top, float Bottom)? RowsCut(RectF rect, float top, float bottom) => (rect.Y, rect.Bottom);
    }

    // The hub's panel beneath the map's window, its rounded corners inside the window, showing only in the rows above the
    // window's top (on a fraction of a pixel, so its blended edge row too): a whole frame draws it only about those rows,
    // cut across the window's whole width, and its pixels are those of a drawing that draws it whole. A cut at its sides,
    // even outside its ink, would move its corners' pixels by a level. Shown down past the top of its grain's rim, whose
    // thin stroke a cut by rows moves by a level, or framed by a border, it is drawn whole. A change to the panel alone
    // draws a part of its own width: the panel is then drawn whole within it, its pixels the same.
    [Theory]
    [InlineData("480x270", false, true, 0, 45.3f, true)]
    [InlineData("480x270", true, false, 0, 45.3f, true)]
    [InlineData("1600x900", false, true, 0, 45.3f, true)]
    [InlineData("1600x900", true, false, 0, 45.3f, true)]
    [InlineData("1600x900", true, false, 0, 61.3f, false)]
    [InlineData("1600x900", false, false, 3, 45.3f, false)]
    [InlineData("1280x720", false, true, 0, 45.3f, true)]
    [InlineData("1280x720", true, false, 0, 45.3f, true)]
    public void A_panel_showing_through_a_few_rows_is_drawn_only_in_them_as_drawn_whole(string size, bool grained, bool shadow, float border, float mapTop, bool cut)
    {
        var host = Pulse_Fixture(size, banded: false);
        var s = host.Scene;
        int W = host.PixelWidth, H = host.PixelHeight;
        var hub = UIFactory.Panel(s.Root, "Hub", new SKColor(0x7A, 0x5C, 0x3A));
        hub.Texture = grained;
        hub.Shadow = shadow;
        hub.BorderWidth = border;
        hub.Node.Rect.Stretch(40.3f, 40.4f, 40.3f, 30);
        hub.Node.SiblingIndex = 0;
        var probe = hub.Node.AddComponent(new Clip_Probe());
        s.Require("Map").Rect.Stretch(0, mapTop, 0, 0);
        s.Require("Map").RequireComponent<Mask>().WholePixels = true;
        host.Frame();
        using var kept = new SKBitmap(SceneRenderer.SurfaceInfo(W, H));
        using var surface = SKSurface.Create(kept.Info, kept.GetPixels(), kept.RowBytes);
        void Same(string what, bool cut)
        {
            probe.Clips.Clear();
            host.Renderer.RenderChanges(s, surface, s.View);
            var clips = probe.Clips.ToList();
            using var whole = new SKBitmap(SceneRenderer.SurfaceInfo(W, H));
            using var fresh = SKSurface.Create(whole.Info, whole.GetPixels(), whole.RowBytes);
            new SceneRenderer { Occlusion = false }.Render(s, fresh, s.View);
            AssertSamePixels(whole, kept, what);
            var clip = Assert.Single(clips);
            if (cut)
            {
                // The rows shown and the corners' reach past them; never narrowed at the sides.
                Assert.Equal((0, W), (clip.Left, clip.Right));
                Assert.InRange(clip.Height, 1, H / 4);
            }
            else Assert.True(clip.Height > H / 2, $"{what}: clipped to {clip}");
        }
        Same("whole frame", cut);
        hub.Color = new SKColor(0x6A, 0x4C, 0x2A);
        host.Frame();
        Same("the panel recoloured", cut: false);
    }

    // The passes a drawing times are the ones it ran: through the level its walks and composing, the parts without
    // it; each inside the whole, which the bench's break-down of a frame relies on.
    [Fact]
    public void A_drawing_times_the_passes_it_ran()
    {
        var host = Pulse_Fixture();
        var s = host.Scene;
        using var kept = new SKBitmap(SceneRenderer.SurfaceInfo(host.PixelWidth, host.PixelHeight));
        using var surface = SKSurface.Create(kept.Info, kept.GetPixels(), kept.RowBytes);
        var renderer = new SceneRenderer();
        static void Inside(PassTimes t) => Assert.True(t.Measure + t.Over + t.Under + t.Level + t.Compose + t.Parts <= t.Total + 1e-6, t.ToString());

        renderer.RenderChanges(s, surface, s.View);
        var level = renderer.LastPasses;
        Assert.True(level.Over > 0 && level.Under > 0 && level.Level > 0 && level.Compose > 0 && level.Measure > 0, level.ToString());
        Assert.Equal(0, level.Parts);
        Inside(level);

        // On a canvas without the window's pixels the level cannot be drawn through.
        renderer.Render(s, surface.Canvas, s.View);
        var plain = renderer.LastPasses;
        Assert.True(plain.Parts > 0 && plain.Measure > 0, plain.ToString());
        Assert.Equal((0d, 0d, 0d, 0d), (plain.Over, plain.Under, plain.Level, plain.Compose));
        Inside(plain);
    }

    private static readonly string[] Pulse_Change_Names =
    [
        "a pulse step", "a pulse step told as paint alone", "a fire step under the dots", "a fire step as the dots step", "a change over the level", "a read that moves a line", "a line that tells nothing",
        "a line hidden", "the level covered", "the level uncovered", "a plate shown over the level, then a line moved",
        "a plate hidden as the whole window redraws", "every line hidden, then one shown again", "the map zoomed, its dots made ahead",
        "a line that draws on the canvas after its dots",
        "a spot under an opaque picture layer changes as the map zooms", "the map zooms under a picture layer with a see-through hole",
        "the map zooms with a strip beside an opaque picture layer left bare",
        "the map zooms under a bar over the level that stands still", "the map zooms with a sheet beneath the level half under an opaque card", "the map zooms under the bar as the caption under it is hidden",
        "the map zooms under the bar as a tag over the level is put under it",
        "a fire step across the top edge of the map's window", "the map zooms on a page over a hub that shows along the page's edge",
    ];

    // Each change with dots that draw their rings on the canvas, and with dots whose puts are run by bands; in a
    // small window whose scale puts the map's edges on whole pixels, and in windows of the sizes players use, where
    // the map's window starts off the pixel grid.
    public static TheoryData<string, bool, string> Pulse_Changes
    {
        get
        {
            var data = new TheoryData<string, bool, string>();
            foreach (var size in new[] { "480x270", "1600x900", "1280x720" })
                foreach (var banded in new[] { false, true })
                    foreach (var change in Pulse_Change_Names) data.Add(change, banded, size);
            // A scale of 35/36 (the window a 1080-pixel screen leaves beside its title bar) puts nearly every edge between pixels.
            foreach (var banded in new[] { false, true }) data.Add("a fire step across the top edge of the map's window", banded, "1920x1050");
            return data;
        }
    }

    // The window of a size "WxH"; beyond the small one, with the map's window starting off the pixel grid.
    private static HeadlessHost Pulse_Fixture(string size, bool banded)
    {
        var wh = size.Split('x');
        int w = int.Parse(wh[0], System.Globalization.CultureInfo.InvariantCulture), h = int.Parse(wh[1], System.Globalization.CultureInfo.InvariantCulture);
        return Pulse_Fixture(banded, w, h, top: w == W ? 0 : 61);
    }

    // A cached picture over the map's ground, under its fire and level, reaching past the window but on the right by
    // so much (its edges on fractions of a pixel), with a framed mark on it; with a hole, the ground shows through.
    private static Node Photo(Scene s, bool holed, float right = -40)
    {
        var photo = UIFactory.Child(s.Require("Map"), "Photo");
        photo.Rect.Stretch(-40.3f, -40.6f, right, -40.2f);
        photo.SiblingIndex = s.Require("Map/Ground").SiblingIndex + 1;
        using var picture = new SKBitmap(new SKImageInfo(40, 30, SKImageInfo.PlatformColorType, holed ? SKAlphaType.Premul : SKAlphaType.Opaque));
        picture.Erase(new SKColor(0x5E, 0x80, 0x7E));
        if (holed)
            for (int x = 8; x < 20; x++)
                for (int y = 6; y < 20; y++) picture.SetPixel(x, y, SKColors.Transparent);
        photo.AddComponent(new RawImage { Texture = SKImage.FromBitmap(picture) });
        photo.AddComponent(new CachedLayer());
        var mark = UIFactory.Panel(photo, "Mark", new SKColor(0xB5, 0x52, 0x39, 200));
        mark.BorderWidth = 3;
        mark.Node.Rect.Place(Anchor.TopLeft, size: (300, 200), offset: (900, 600));
        return photo;
    }

    // Drawn onto a surface, as the window draws: each frame must equal a fresh renderer's whole drawing.
    [Theory]
    [MemberData(nameof(Pulse_Changes))]
    public void Through_a_pulse_level_every_frame_equals_a_fresh_full_redraw(string change, bool banded, string size)
    {
        var host = Pulse_Fixture(size, banded);
        var s = host.Scene;
        int W = host.PixelWidth, H = host.PixelHeight;
        using var kept = new SKBitmap(SceneRenderer.SurfaceInfo(W, H));
        using var surface = SKSurface.Create(kept.Info, kept.GetPixels(), kept.RowBytes);
        SKRectI Draw_Changes() => host.Renderer.RenderChanges(s, surface, s.View);
        void Same(string what)
        {
            using var whole = new SKBitmap(SceneRenderer.SurfaceInfo(W, H));
            using var fresh = SKSurface.Create(whole.Info, whole.GetPixels(), whole.RowBytes);
            // With the sheet, everything drawn, as though nothing were left out under what covers it: what the frames
            // leave out there must never show (the two differ by design at a picture layer's blended edge).
            new SceneRenderer { Occlusion = !change.Contains("sheet", StringComparison.Ordinal) }.Render(s, fresh, s.View);
            AssertSamePixels(whole, kept, what);
        }
        Draw_Changes();
        var dots = s.Require("Map/Level/Line").GetComponent<Graphic>() as Pulse_Dots;
        Counted_Sheet? hub_sheet = null;
        int hub_draws = 0;
        // Two steps first, so the level has been put back and drawn again before the change.
        for (int i = 0; i < 2; i++)
        {
            dots!.Step();
            s.Require("Map/Level/Cross").RequireComponent<Pulse_Dots>().Step();
            host.Frame();
            var step = Draw_Changes();
            Assert.False(step.IsEmpty, "a step draws");
            // Only the dots' own pixels were put back and drawn: not a whole redraw.
            Assert.True(host.Renderer.LastDrawnArea < W * H / 4, $"a step drew {host.Renderer.LastDrawnArea} pixels");
            Same("step " + i);
        }
        switch (change)
        {
            case "a pulse step": dots!.Step(); break;
            case "a pulse step told as paint alone":
                dots!.Paint_Only = true;
                dots.Step();
                break;
            case "a fire step under the dots": s.Require("Map/Fire").Rect.AnchoredPosition += new Vector2(14, -9); break;
            // The region map's fires move with the pulse: under the dots and the translucent panel over them.
            case "a fire step as the dots step":
                s.Require("Map/Fire").Rect.AnchoredPosition += new Vector2(14, -9);
                dots!.Step();
                break;
            // The translucent panel over the map and the dots: drawn into the over bitmap and composed.
            case "a change over the level": s.Require("Front").GetComponent<Panel>()!.Color = new SKColor(0x8C, 0x26, 0x4C, 150); break;
            case "a read that moves a line":
                dots!.From = new Vector2(300, 700);
                dots.Step();
                break;
            case "a line that tells nothing":
                dots!.Untold = true;
                dots.Step();
                host.Frame();
                Draw_Changes();
                Same("untold");
                dots.Step();
                break;
            case "a line hidden": s.Require("Map/Level/Cross").SetActive(false); break;
            // Its dots are put, then what waited is done at once for the ring the canvas draws over them (its ink
            // moves with the ring, so it is a step later that the level is only put back where it inked).
            case "a line that draws on the canvas after its dots":
                var cross = s.Require("Map/Level/Cross").RequireComponent<Pulse_Dots>();
                cross.Ring_On_Canvas = true;
                for (int i = 0; i < 2; i++)
                {
                    dots!.Step();
                    cross.Step();
                    if (i == 1) break;
                    host.Frame();
                    Draw_Changes();
                    Same("the ring drawn on the canvas");
                }
                break;
            case "the map zoomed, its dots made ahead":
                s.Require("Map").Rect.Scale = new Vector2(1.13f, 1.13f);
                dots!.Step();
                break;
            case "every line hidden, then one shown again":
                // An empty level is drawn as any other subtree; shown again, it is composed again.
                s.Require("Map/Level/Cross").SetActive(false);
                dots!.Node!.SetActive(false);
                host.Frame();
                Draw_Changes();
                Same("no line shown");
                dots.Node.SetActive(true);
                break;
            case "a plate hidden as the whole window redraws":
                var shown = UIFactory.Panel(s.Root, "Plate", new SKColor(0x2B, 0x1E, 0x12, 0xD8));
                shown.Node.Rect.Place(Anchor.TopLeft, size: (260, 70), offset: (1560, 96));
                host.Frame();
                Draw_Changes();
                shown.Node.SetActive(false);
                // The map's window recoloured: a change over most of the screen draws everything.
                s.Require("Map").GetComponent<Image>()!.Color = new SKColor(0x3B, 0x2A, 0x1E);
                break;
            case "a plate shown over the level, then a line moved":
                // Drawn over the level in a frame of its own; the next frame draws the level whole again, with it on top.
                var plate = UIFactory.Panel(s.Root, "Plate", new SKColor(0x2B, 0x1E, 0x12, 0xD8));
                plate.Node.Rect.Place(Anchor.TopLeft, size: (260, 70), offset: (1560, 96));
                host.Frame();
                Draw_Changes();
                Same("plate shown");
                dots!.To = new Vector2(1380, 980);
                dots.Step();
                break;
            case "a spot under an opaque picture layer changes as the map zooms" or "the map zooms under a picture layer with a see-through hole":
                Photo(s, holed: change.Contains("hole", StringComparison.Ordinal));
                host.Frame();
                Draw_Changes();
                Same("picture shown");
                s.Require("Map/Ground/Spot1").GetComponent<Panel>()!.Color = new SKColor(0x8C, 0x26, 0x4C, 220);
                // Zoomed inside the map's window, which stays on whole pixels: drawn whole through the level.
                s.Require("Map/Ground").Rect.Scale = s.Require("Map/Photo").Rect.Scale = new Vector2(1.13f, 1.13f);
                dots!.Step();
                break;
            case "the map zooms with a strip beside an opaque picture layer left bare":
                // Nothing but the clear colour shows in the strip: the window drawn before had the ground there.
                Photo(s, holed: false, right: 30);
                host.Frame();
                Draw_Changes();
                s.Require("Map").GetComponent<Image>()!.Visible = false;
                s.Require("Map/Ground").SetActive(false);
                // Zoomed out, the picture leaves a little more bare all round.
                s.Require("Map/Photo").Rect.Scale = new Vector2(0.9f, 0.9f);
                dots!.Step();
                break;
            case "the map zooms under a bar over the level that stands still" or "the map zooms under the bar as the caption under it is hidden"
                or "the map zooms under the bar as a tag over the level is put under it":
                // The map's window below a see-through bar with a shadow, which reaches a little into the window off the
                // pixel grid; a tag over the level moves with the zoom, the caption under the bar stays or goes.
                s.Require("Map").Rect.Stretch(0, 200, 0, 0);
                var tag = UIFactory.Panel(s.Require("Map"), "Tag", new SKColor(0x6A, 0x2E, 0x12, 0xC0));
                tag.Node.Rect.Place(Anchor.TopLeft, size: (240, 60), offset: (620, 330));
                var bar = new Panel { Color = new SKColor(0x2B, 0x24, 0x1E, 0xEE), CornerRadius = 0, Shadow = true };
                var bar_node = UIFactory.Child(s.Root, "Bar");
                bar_node.AddComponent(bar);
                bar_node.Rect.Place(Anchor.TopLeft, size: (1920, 210.5f), offset: (0, 0));
                UIFactory.Label(bar_node, "Title", "نقشه", Theme.FontTitle, HorizontalAlign.Center, new SKColor(0xFB, 0xF3, 0xE0), wrap: false)
                    .Node.Rect.Place(Anchor.TopLeft, size: (400, 60), offset: (760, 14));
                host.Frame();
                Draw_Changes();
                Same("bar shown");
                foreach (var zoomed in new[] { "Map/Ground", "Map/Level" }) s.Require(zoomed).Rect.Scale = new Vector2(1.13f, 1.13f);
                if (change.Contains("caption", StringComparison.Ordinal)) s.Require("Caption").SetActive(false);
                // Beneath the level it is drawn into the other bitmap, though nothing of it changed.
                if (change.Contains("put under", StringComparison.Ordinal)) tag.Node.SiblingIndex = s.Require("Map/Level").SiblingIndex;
                else tag.Node.Rect.Scale = new Vector2(1.13f, 1.13f);
                dots!.Step();
                break;
            case "the map zooms with a sheet beneath the level half under an opaque card":
                // Across the window beneath the level, the sheet's own graphics fill only what the card drawn after it leaves open.
                foreach (var (name, color, top) in new[] { ("Sheet", new SKColor(0x6A, 0x8C, 0x4A), 560f), ("Card", new SKColor(0x8C, 0x26, 0x4C), 700f) })
                {
                    var sheet = UIFactory.Child(s.Require("Map"), name);
                    sheet.AddComponent(new Image { Color = color });
                    sheet.Rect.Place(Anchor.TopLeft, size: (2200, 300), offset: (-140, top));
                    sheet.SiblingIndex = s.Require("Map/Level").SiblingIndex;
                }
                host.Frame();
                Draw_Changes();
                Same("sheet and card shown");
                foreach (var zoomed in new[] { "Map/Ground", "Map/Level", "Map/Sheet", "Map/Card" }) s.Require(zoomed).Rect.Scale = new Vector2(1.13f, 1.13f);
                dots!.Step();
                break;
            case "a fire step across the top edge of the map's window":
                // The map's window below a strip, its top on a whole pixel in the small window (off the grid at the others),
                // a fire across that edge: beside the window's own square block, a step there is no cause to redraw the window,
                // even where the block's top row blends (the fire's part, inside the mask's whole pixels, misses that row).
                s.Require("Map").Rect.Stretch(0, 200, 0, 0);
                s.Require("Map").RequireComponent<Mask>().WholePixels = true;
                s.Require("Map/Fire").Rect.AnchoredPosition = new Vector2(1760, -40);
                host.Frame();
                Draw_Changes();
                Same("fire across the edge");
                s.Require("Map/Fire").Rect.AnchoredPosition += new Vector2(14, -3);
                break;
            case "the map zooms on a page over a hub that shows along the page's edge":
                // The region map over its hub: the page's top on a fraction of a pixel, so a row of the hub shows through
                // its blended edge, and the hub's face cannot be cut to that row.
                var hub = UIFactory.Child(s.Root, "Hub");
                hub.Rect.Stretch(0, 0, 0, 0);
                hub.SiblingIndex = 0;
                hub_sheet = hub.AddComponent(new Counted_Sheet { Color = new SKColor(0x7A, 0x5C, 0x3A) });
                var over_hub = UIFactory.Child(s.Root, "Over_Hub");
                over_hub.Rect.Stretch(0, 60.3f, 0, 0);
                over_hub.SiblingIndex = 1;
                over_hub.AddComponent(new Image { Color = new SKColor(0x3A, 0x2E, 0x24) });
                s.Require("Map").Rect.Stretch(0, 200, 0, 0);
                s.Require("Map").RequireComponent<Mask>().WholePixels = true;
                host.Frame();
                Draw_Changes();
                Same("hub shown");
                hub_draws = hub_sheet.Draws;
                foreach (var zoomed in new[] { "Map/Ground", "Map/Level" }) s.Require(zoomed).Rect.Scale = new Vector2(1.13f, 1.13f);
                dots!.Step();
                break;
            case "the level covered" or "the level uncovered":
                var page = UIFactory.Child(s.Root, "Page");
                page.Rect.Stretch(0, 0, 0, 0);
                page.AddComponent(new Image { Color = new SKColor(0x3A, 0x2E, 0x24) });
                host.Frame();
                Draw_Changes();
                Assert.True(s.Require("Map/Level").Covered, "the page covers the level");
                Same("covered");
                if (change == "the level uncovered") page.SetActive(false);
                else dots!.Step();
                break;
        }
        host.Frame();
        var drawn = Draw_Changes();
        Assert.Equal(change == "the level covered", drawn.IsEmpty);
        if (change == "a fire step across the top edge of the map's window") Assert.True(host.Renderer.LastDrawnArea < W * H / 8, $"{change} drew {host.Renderer.LastDrawnArea} pixels");
        if (change is "a fire step under the dots" or "a change over the level") Assert.True(host.Renderer.LastDrawnArea < W * H / 2, $"{change} drew {host.Renderer.LastDrawnArea} pixels");
        // What stands still beside the map is not drawn again at a zoom: the bitmap beneath the level keeps it.
        if (hub_sheet != null) Assert.Equal(hub_draws, hub_sheet.Draws);
        Same(change);
        // Only a picture filling every pixel it is drawn over hides the ground, which is then not drawn at all.
        if (change.Contains("picture layer", StringComparison.Ordinal) && !change.Contains("bare", StringComparison.Ordinal))
            Assert.Equal(!change.Contains("hole", StringComparison.Ordinal), s.Require("Map/Ground").Covered);
    }

    // A band of the window's shared pixel work failing on a worker fails that drawing on the drawing thread (not
    // the process, nor silently); the next drawing, a pulse step, mends the window whole.
    [Theory]
    [InlineData("a pulse step")]
    [InlineData("the map recoloured, drawn whole")]
    public void A_band_failing_on_a_worker_fails_the_drawing_and_the_next_one_mends_the_window(string failing)
    {
        var host = Pulse_Fixture(banded: true);
        var s = host.Scene;
        using var kept = new SKBitmap(SceneRenderer.SurfaceInfo(W, H));
        using var surface = SKSurface.Create(kept.Info, kept.GetPixels(), kept.RowBytes);
        var lines = s.Require("Map/Level").GetComponentsInChildren<Pulse_Dots>();
        void Step()
        {
            foreach (var line in lines) line.Step();
            host.Frame();
        }
        host.Renderer.RenderChanges(s, surface, s.View);
        Step();
        host.Renderer.RenderChanges(s, surface, s.View);
        int drawing = Environment.CurrentManagedThreadId;
        using var failed = new ManualResetEventSlim();
        // The drawing thread waits in its first band until a worker has taken one and failed.
        host.Renderer.OnBand = band =>
        {
            if (Environment.CurrentManagedThreadId == drawing)
            {
                failed.Wait(TimeSpan.FromSeconds(10));
                return;
            }
            failed.Set();
            throw new InvalidOperationException($"band {band} failed");
        };
        if (failing == "the map recoloured, drawn whole") s.Require("Map").GetComponent<Image>()!.Color = new SKColor(0x3B, 0x2A, 0x1E);
        Step();
        var e = Assert.Throws<InvalidOperationException>(() => host.Renderer.RenderChanges(s, surface, s.View));
        Assert.Matches("^band [0-9]+ failed$", e.Message);
        host.Renderer.OnBand = null;
        Step();
        host.Renderer.RenderChanges(s, surface, s.View);
        using var whole = new SKBitmap(SceneRenderer.SurfaceInfo(W, H));
        using var fresh = SKSurface.Create(whole.Info, whole.GetPixels(), whole.RowBytes);
        new SceneRenderer().Render(s, fresh, s.View);
        AssertSamePixels(whole, kept, "the drawing after the failed one");
    }

    // A pulse step with too few pixels to wake a worker for is done by the drawing thread alone, every band of
    // it, and lands as a full redraw puts it; one worth a worker still shares its bands.
    [Theory]
    [InlineData(long.MaxValue, false)]
    [InlineData(1L, true)]
    public void A_pulse_step_wakes_workers_only_for_enough_pixels_and_equals_a_fresh_full_redraw(long pixelsAWorker, bool shared)
    {
        var host = Pulse_Fixture(banded: true);
        host.Renderer.PixelsAWorker = pixelsAWorker;
        var s = host.Scene;
        using var kept = new SKBitmap(SceneRenderer.SurfaceInfo(W, H));
        using var surface = SKSurface.Create(kept.Info, kept.GetPixels(), kept.RowBytes);
        var lines = s.Require("Map/Level").GetComponentsInChildren<Pulse_Dots>();
        host.Renderer.RenderChanges(s, surface, s.View);
        int drawing = Environment.CurrentManagedThreadId;
        var bands = new System.Collections.Concurrent.ConcurrentBag<(int Band, bool Elsewhere)>();
        for (int step = 0; step < 3; step++)
        {
            bands.Clear();
            // Shared, the drawing thread holds its first band until a woken worker has taken one, however slow the
            // machine is to run it. Not shared, each band waits a little: a job queued by an earlier drawing that a
            // worker dequeues only now must find no band of this one to take.
            using var taken = new ManualResetEventSlim();
            bool first = true;
            host.Renderer.OnBand = band =>
            {
                bool elsewhere = Environment.CurrentManagedThreadId != drawing;
                bands.Add((band, elsewhere));
                if (elsewhere) taken.Set();
                if (!shared) Thread.Sleep(2);
                else if (!elsewhere && first)
                {
                    first = false;
                    Assert.True(taken.Wait(TimeSpan.FromMinutes(1)), "no woken worker took a band");
                }
            };
            foreach (var line in lines) line.Step();
            host.Frame();
            host.Renderer.RenderChanges(s, surface, s.View);
            host.Renderer.OnBand = null;
            Assert.Equal(Enumerable.Range(0, 16), bands.Select(b => b.Band).Order());
            Assert.Equal(shared, bands.Any(b => b.Elsewhere));
            using var whole = new SKBitmap(SceneRenderer.SurfaceInfo(W, H));
            using var fresh = SKSurface.Create(whole.Info, whole.GetPixels(), whole.RowBytes);
            new SceneRenderer().Render(s, fresh, s.View);
            AssertSamePixels(whole, kept, $"pulse step {step}");
        }
    }

    // A mask keeping to whole pixels clips its children at the nearest pixel edge at any window size: every pixel
    // is wholly in or out, none half blended, and a drawing of changes only lands as a whole one does.
    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1050)]
    [InlineData(2560, 1080)]
    public void A_mask_on_whole_pixels_clips_at_the_nearest_pixel_edge_at_any_window_size(int w, int h)
    {
        var host = new HeadlessHost(w, h);
        var s = host.Scene;
        var back = new SKColor(0x20, 0x30, 0x40);
        var fill = new SKColor(0xE0, 0xC0, 0x20);
        var window = UIFactory.Child(s.Root, "Window");
        window.Rect.Stretch(30.7f, 61.3f, 45.1f, 20.6f);
        window.AddComponent(new Mask { WholePixels = true });
        var sheet = UIFactory.Child(window, "Sheet");
        sheet.Rect.Stretch(-50, -50, -50, -50);
        sheet.AddComponent(new Image { Color = fill });
        var moving = UIFactory.Panel(window, "Moving", new SKColor(0x40, 0x80, 0x30, 0xC0));
        moving.Node.Rect.Place(Anchor.TopLeft, size: (300, 120), offset: (-60, -40));
        host.Frame();
        var renderer = new SceneRenderer { ClearColor = back };
        using var kept = new SKBitmap(SceneRenderer.SurfaceInfo(w, h));
        using var surface = SKSurface.Create(kept.Info, kept.GetPixels(), kept.RowBytes);
        renderer.RenderChanges(s, surface, s.View);
        var v = s.View;
        int left = (int)MathF.Round(30.7f * v.Scale + v.OffsetX), top = (int)MathF.Round(61.3f * v.Scale + v.OffsetY);
        int right = (int)MathF.Round((s.Width - 45.1f) * v.Scale + v.OffsetX), bottom = (int)MathF.Round((s.Height - 20.6f) * v.Scale + v.OffsetY);
        int mid = (top + bottom) / 2;
        Assert.Equal((back, fill), (kept.GetPixel(left - 1, mid), kept.GetPixel(left, mid)));
        Assert.Equal((back, fill), (kept.GetPixel(right, mid), kept.GetPixel(right - 1, mid)));
        Assert.Equal((back, fill), (kept.GetPixel(w / 2, top - 1), kept.GetPixel(w / 2, top)));
        Assert.Equal((back, fill), (kept.GetPixel(w / 2, bottom), kept.GetPixel(w / 2, bottom - 1)));
        // The panel across the corner moves: its old and new edges at the mask's edge land as a whole drawing puts them.
        moving.Node.Rect.AnchoredPosition += new Vector2(17.3f, 9.1f);
        host.Frame();
        renderer.RenderChanges(s, surface, s.View);
        using var whole = new SceneRenderer { ClearColor = back }.RenderToBitmap(s, w, h);
        AssertSamePixels(whole, kept, $"moved at {w}x{h}");
    }

    // Where nothing is drawn the window shows the clear colour; drawn whole through the level (a zoom), it
    // must be the colour a plain drawing clears to.
    [Fact]
    public void Through_a_pulse_level_the_bare_window_shows_the_clear_colour_of_a_plain_drawing()
    {
        var host = Pulse_Fixture();
        var s = host.Scene;
        foreach (var child in s.Root.Children)
            if (child.Name != "Map") child.SetActive(false);
        s.Require("Map").GetComponent<Image>()!.Visible = false;
        s.Require("Map/Ground").SetActive(false);
        s.Require("Map/Fire").SetActive(false);
        // The dots kept to the top left, so the window's lower half is bare.
        foreach (var line in new[] { "Map/Level/Line", "Map/Level/Cross" })
            (s.Require(line).RequireComponent<Pulse_Dots>().From, s.Require(line).RequireComponent<Pulse_Dots>().To) = (new Vector2(100, 80), new Vector2(500, 240));
        var clear = new SKColor(0x30, 0x61, 0x92);
        var renderer = new SceneRenderer { ClearColor = clear };
        using var kept = new SKBitmap(SceneRenderer.SurfaceInfo(W, H));
        using var surface = SKSurface.Create(kept.Info, kept.GetPixels(), kept.RowBytes);
        foreach (var scale in new[] { 1f, 1.13f, 0.8f })
        {
            s.Require("Map").Rect.Scale = new Vector2(scale, scale);
            host.Frame();
            renderer.RenderChanges(s, surface, s.View);
            using var plain = new SKBitmap(SceneRenderer.SurfaceInfo(W, H));
            using (var canvas = new SKCanvas(plain)) new SceneRenderer { ClearColor = clear }.Render(s, canvas, s.View);
            // The dots may blend into the window's pixels themselves, a level off by rounding: only the bare half is compared.
            AssertSamePixels(plain, kept, "zoomed to " + scale, inside: new SKRectI(0, H / 2, W, H));
            Assert.Equal(clear, kept.GetPixel(W - 2, H - 2));
        }
    }

    [Fact]
    public void Dots_made_ahead_on_workers_at_a_new_scale_give_the_pixels_of_dots_made_as_drawn()
    {
        SKBitmap Zoomed(bool ahead, out List<Pulse_Dots> dots)
        {
            var host = Pulse_Fixture();
            var s = host.Scene;
            dots = [.. s.Require("Map/Level").GetComponentsInChildren<Pulse_Dots>()];
            foreach (var d in dots) d.Wait_For_Ahead = ahead;
            var renderer = new SceneRenderer { PicturesAhead = ahead };
            var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(W, H));
            using var surface = SKSurface.Create(bmp.Info, bmp.GetPixels(), bmp.RowBytes);
            renderer.RenderChanges(s, surface, s.View);
            s.Require("Map").Rect.Scale = new Vector2(1.13f, 1.13f);
            host.Frame();
            renderer.RenderChanges(s, surface, s.View);
            return bmp;
        }
        using var ahead = Zoomed(true, out var made);
        using var as_drawn = Zoomed(false, out _);
        AssertSamePixels(as_drawn, ahead, "dots made ahead");
        int drawing = Environment.CurrentManagedThreadId;
        Assert.All(made, d => Assert.True(d.Made_On >= 0 && d.Made_On != drawing, $"made on thread {d.Made_On}, drawn on {drawing}"));
    }

    private sealed class Countdown : Behaviour
    {
        public Label Shown = null!;
        public double Left = 90;

        protected override void Update()
        {
            Left -= Time.DeltaTime;
            Shown.Text = ((int)Math.Ceiling(Left)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    [Fact]
    public void A_covered_countdown_keeps_ticking_and_draws_nothing_until_shown()
    {
        var host = Fixture();
        var s = host.Scene;
        var clock = s.Require("Back").AddComponent(new Countdown { Shown = s.Require("Caption").GetComponent<Label>()! });
        clock.Shown.Node.SetParent(s.Require("Back"));
        clock.Shown.Node.Rect.Place(Anchor.TopLeft, size: (300, 90), offset: (40, 40));
        Cover(s);
        host.Frame();
        using var kept = new SKBitmap(SceneRenderer.SurfaceInfo(W, H));
        using var canvas = new SKCanvas(kept);
        host.Renderer.RenderChanges(s, canvas, s.View);
        Assert.True(clock.Shown.Node.Covered);

        var before = clock.Shown.Text;
        for (int i = 0; i < 120; i++)
        {
            host.Frame();
            Assert.True(host.Renderer.RenderChanges(s, canvas, s.View).IsEmpty, "a change under the page draws nothing");
        }
        Assert.NotEqual(before, clock.Shown.Text);
        Assert.Equal("88", clock.Shown.Text);

        s.Require("Page").SetActive(false);
        host.Frame();
        host.Renderer.RenderChanges(s, canvas, s.View);
        Assert.False(clock.Shown.Node.Covered);
        using var fresh = new SceneRenderer { Occlusion = false }.RenderToBitmap(s, W, H);
        AssertSamePixels(fresh, kept, "shown again");
    }

    [Fact]
    public void A_scrolled_list_draws_only_its_visible_rows_and_culled_rows_take_taps_once_shown()
    {
        var host = new HeadlessHost(W, H);
        var list = UIFactory.ScrollView(host.Scene.Root, "List");
        list.Node.Rect.Place(Anchor.TopLeft, size: (600, 600), offset: (100, 100));
        int tapped = -1;
        for (int i = 0; i < 200; i++)
        {
            var row = UIFactory.Button(list.Content!, "Row" + i, "ردیف " + i);
            row.Node.AddComponent(new LayoutElement { PreferredHeightValue = 100 });
            int n = i;
            row.Clicked += () => tapped = n;
        }
        host.Frame();
        using var bmp = host.RenderToBitmap();
        var drawnAtTop = host.Renderer.NodesDrawn;
        Assert.True(host.Renderer.NodesCulled >= 190, $"only {host.Renderer.NodesCulled} rows were culled");

        host.Drag(new Vector2(400, 650), new Vector2(400, 150), steps: 10);
        list.StopMovement();
        host.Frame();
        using var scrolled = host.RenderToBitmap();
        Assert.InRange(host.Renderer.NodesDrawn, drawnAtTop / 2, drawnAtTop * 2);

        var shown = list.Content!.Children.First(r => r.Rect.Computed.Y > 300 && r.Rect.Computed.Bottom < 650);
        Assert.True(int.Parse(shown.Name[3..]) >= 5, "the drag scrolled the list");
        host.Tap(shown.Path[(Scene.RootName.Length + 1)..]);
        Assert.Equal(int.Parse(shown.Name[3..]), tapped);
    }

    // A cached opaque ground of many colours seen through a mask whose edges fall inside pixels: there its pixels blend with
    // what lies beneath as the same ground's picture put down under that mask does.
    [Theory]
    [InlineData(1920, 1080, 198.5f, 0f)]
    [InlineData(1920, 1080, 198.25f, 40.5f)]
    [InlineData(1280, 1024, 200f, 0f)]
    [InlineData(1600, 900, 200f, 30f)]
    public void A_cached_opaque_ground_at_a_masks_blended_edge_blends_as_its_picture_put_down_there(int width, int height, float top, float left)
    {
        var back = new SKColor(0x2B, 0x24, 0x1E);
        using var colours = new SKBitmap(SceneRenderer.SurfaceInfo(256, 64));
        for (int x = 0; x < 256; x++)
            for (int y = 0; y < 64; y++) colours.SetPixel(x, y, new SKColor((byte)x, (byte)(255 - x), (byte)(y * 4)));
        using var texture = SKImage.FromBitmap(colours);
        HeadlessHost Scene(bool masked)
        {
            var host = new HeadlessHost(width, height);
            var root = host.Scene.Root;
            var under = UIFactory.Panel(root, "Back", back, shadow: false);
            under.CornerRadius = 0;
            under.Node.Rect.Stretch(0, 0, 0, 0);
            var window = UIFactory.Child(root, "Window");
            window.Rect.Stretch(left, top, 0, 0);
            if (masked) window.AddComponent(new Mask());
            var ground = UIFactory.Child(window, "Ground");
            ground.Rect.Place(Anchor.TopLeft, size: (2400, 1400), offset: (-200 - left, -100 - top));
            ground.AddComponent(new RawImage { Texture = texture });
            ground.AddComponent(new CachedLayer());
            host.Frame();
            return host;
        }
        var shown = Scene(masked: true);
        using var layered = shown.Renderer.RenderToBitmap(shown.Scene, width, height);
        Assert.True(shown.Renderer.LayerPixelsDrawn > 0, "the ground is put down from tiles");
        var whole = Scene(masked: false);
        using var picture = whole.Renderer.RenderToBitmap(whole.Scene, width, height);
        var v = shown.Scene.View;
        var edge = shown.Scene.Require("Window").Rect.Computed;
        using var expected = new SKBitmap(SceneRenderer.SurfaceInfo(width, height));
        using (var canvas = new SKCanvas(expected))
        using (var image = SKImage.FromBitmap(picture))
        {
            canvas.Translate(v.OffsetX, v.OffsetY);
            canvas.Scale(v.Scale);
            canvas.ClipRect(new SKRect(0, 0, v.Width, 1080));
            canvas.Clear(back);
            canvas.ClipRect(new SKRect(edge.X, edge.Y, edge.Right, edge.Bottom), SKClipOperation.Intersect, true);
            canvas.ResetMatrix();
            canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, null);
        }
        // Outside the canvas the window shows only the clear colour.
        var canvasBox = SKRectI.Round(SKRect.Create(v.OffsetX, v.OffsetY, v.Width * v.Scale, 1080 * v.Scale));
        AssertSamePixels(expected, layered, $"mask at ({left}, {top}) in {width}x{height}", inside: canvasBox);
    }

    // The grid page in small, at one pixel a unit: a bar with its shadow, and below it a page with a map window holding a cached
    // ground with plated names drawn over it, under a see-through strip whose shadow falls on the map's top rows.
    private static HeadlessHost Bar_Map(float stripTop, byte groundAlpha)
    {
        var host = new HeadlessHost(1920, 1080);
        var root = host.Scene.Root;
        // The page under the strip and the map: only its rows the map's window leaves open need drawing.
        var page = UIFactory.Panel(root, "Page", new SKColor(0x3A, 0x2E, 0x24), shadow: false);
        page.CornerRadius = 0;
        page.Node.Rect.Stretch(0, 108, 0, 0);
        var window = UIFactory.Child(page.Node, "Window");
        window.Rect.Stretch(0, 90, 0, 0);
        window.AddComponent(new Mask());
        window.AddComponent(new Image { Color = new SKColor(0x2B, 0x24, 0x1E) });
        var content = UIFactory.Child(window, "Content");
        content.Rect.Place(Anchor.TopLeft, size: (3000, 1800), offset: (-400, -300));
        var ground = UIFactory.Panel(content, "Ground", new SKColor(0xC8, 0xB0, 0x80, groundAlpha), shadow: false);
        ground.Texture = true;
        ground.BorderWidth = 3;
        ground.CornerRadius = 0;
        ground.Node.Rect.Stretch(0, 0, 0, 0);
        ground.Node.AddComponent(new CachedLayer());
        for (int i = 0; i < 10; i++)
        {
            var plate = UIFactory.Panel(content, "Plate" + i, new SKColor(0x2B, 0x1E, 0x12, 0xD8), shadow: false);
            plate.CornerRadius = 18;
            plate.BorderWidth = 1;
            plate.Node.Rect.Place(Anchor.TopLeft, size: (150.3f, 36), offset: (420.25f + i % 5 * 410, 290.6f + i / 5 * 330));
            var name = UIFactory.Label(plate.Node, "Name", "ده " + i, Theme.FontBody, HorizontalAlign.Center, new SKColor(0xFB, 0xF3, 0xE0), wrap: false);
            name.Node.Rect.Stretch(0, 0, 0, 0);
        }
        var strip = UIFactory.Panel(root, "Strip", new SKColor(0x2B, 0x24, 0x1E, 0xEE));
        strip.CornerRadius = 0;
        strip.Node.Rect.Place(Anchor.TopLeft, size: (1920, 90), offset: (0, stripTop));
        var title = UIFactory.Label(strip.Node, "Title", "نقشه", Theme.FontTitle, HorizontalAlign.Center, new SKColor(0xFB, 0xF3, 0xE0), wrap: false);
        title.Node.Rect.Place(Anchor.TopLeft, size: (400, 60), offset: (760, 14));
        var bar = UIFactory.Panel(root, "Bar", new SKColor(0x5A, 0x3E, 0x2A));
        bar.CornerRadius = 0;
        bar.Node.Rect.Place(Anchor.TopLeft, size: (1920, 108), offset: (0, 0));
        host.Frame();
        return host;
    }

    // (case, strip's top, ground's alpha, whether the bar stays as it was drawn)
    public static TheoryData<string, float, byte, bool> Bar_Map_Drags => new()
    {
        // The strip's edges and shadow on whole pixels draw the same however clipped: only the map's window is drawn.
        { "drag under a strip on whole pixels", 108, 255, true },
        { "drag with a name changing under the strip's shadow", 108, 255, true },
        { "drag a see-through ground", 108, 0xB0, true },
        // Off the pixel grid the strip's bottom edges blend, straight across the window: it is drawn across in the map's
        // rows alone, the bar above kept.
        { "drag under a strip off the pixel grid", 108.5f, 255, true },
        { "zoom under a strip on whole pixels", 108, 255, true },
    };

    [Theory]
    [MemberData(nameof(Bar_Map_Drags))]
    public void A_map_dragged_under_a_strip_draws_its_window_as_a_full_redraw_does(string change, float stripTop, byte groundAlpha, bool barKept)
    {
        var host = Bar_Map(stripTop, groundAlpha);
        var s = host.Scene;
        using var kept = new SKBitmap(SceneRenderer.SurfaceInfo(1920, 1080));
        using var surface = SKSurface.Create(kept.Info, kept.GetPixels(), kept.RowBytes);
        host.Renderer.RenderChanges(s, surface, s.View);
        // A mark left in the bar: a frame that draws the bar again paints it over.
        using (var paint = new SKPaint { Color = SKColors.Magenta }) surface.Canvas.DrawRect(900, 40, 4, 4, paint);
        var content = s.Require("Page/Window/Content").Rect;
        for (int step = 0; step < 3; step++)
        {
            if (change.StartsWith("zoom", StringComparison.Ordinal)) content.Scale = new Vector2(1 + 0.15f * (step + 1), 1 + 0.15f * (step + 1));
            else content.MoveTo(content.AnchoredPosition + new Vector2(step == 1 ? 40 : -40, step * 7));
            // The first row of names sits under the strip's shadow once the map is moved down.
            if (change == "drag with a name changing under the strip's shadow")
                s.Require("Page/Window/Content/Plate" + step).GetComponent<Panel>()!.Color = new SKColor(0x6A, 0x2E, 0x12, 0xC0);
            host.Frame();
            host.Renderer.RenderChanges(s, surface, s.View);
            var parts = string.Join(" ", host.Renderer.LastParts);
            Assert.Equal(barKept, kept.GetPixel(901, 41) == SKColors.Magenta);
            if (barKept) Assert.All(host.Renderer.LastParts, p => Assert.True(p.Top >= 190, parts));
            using var fresh = new SceneRenderer { Occlusion = false, TilesAhead = false }.RenderToBitmap(s, 1920, 1080);
            // Beyond the mark, the window holds what a fresh renderer draws whole.
            using (var canvas = new SKCanvas(fresh))
            using (var paint = new SKPaint { Color = SKColors.Magenta })
                if (barKept) canvas.DrawRect(900, 40, 4, 4, paint);
            AssertSamePixels(fresh, kept, $"{change}, step {step}: {parts}");
        }
    }
}

public class PicturesAheadTests
{
    private static readonly string[] Scaled = ["Grown", "Place 0", "Place 1", "Place 2", "Place 3"];

    // Cards of pictures at fractions of a pixel: one picture at one size in several places (the first drawn
    // paints it for all), tinted, kept in aspect, faded; one under a scaled parent, and places scaled again
    // inside a zoomed map, as a map's places are.
    private static (HeadlessHost Host, List<(string Name, int Thread)> Painted) Cards(bool hold)
    {
        var host = new HeadlessHost(480, 270);
        var painted = new List<(string, int)>();
        var done = new CountdownEvent(Scaled.Length);
        Resources.PaintedSprite Sprite(string name, SKColor face) => new(name, 100, 100, (c, r, p) =>
        {
            lock (painted) painted.Add((name, Environment.CurrentManagedThreadId));
            if (Scaled.Contains(name)) done.Signal();
            // The first picture drawn holds the drawing walk until the scaled ones are painted: only workers can paint those then.
            // A limit long enough for a loaded machine to schedule the workers; it is reached only when one never comes.
            if (hold && name == "Badge") done.Wait(TimeSpan.FromMinutes(1));
            using var fill = new SKPaint { IsAntialias = true, Color = face };
            c.DrawOval(r, fill);
            fill.Style = SKPaintStyle.Stroke;
            fill.StrokeWidth = r.Width / 12;
            fill.Color = p.Color;
            c.DrawLine(r.Left, r.Bottom, r.Right, r.Top, fill);
        });
        var badge = Sprite("Badge", new SKColor(0xB5, 0x52, 0x39));
        var coin = Sprite("Coin", new SKColor(0xE0, 0xB0, 0x40));
        var root = host.Scene.Root;
        for (int i = 0; i < 6; i++)
        {
            var card = UIFactory.Child(root, "Card " + i);
            card.Rect.Place(Anchor.TopLeft, size: (300, 300), offset: (40 + i * 301.3f, 50.7f + i * 0.37f));
            card.AddComponent(new Image { Sprite = badge });
            var mark = UIFactory.Child(card, "Coin");
            mark.Rect.Place(Anchor.TopLeft, size: (90 + i % 2 * 10, 90), offset: (20.45f, 200.2f));
            mark.AddComponent(new Image { Sprite = coin, Color = i % 3 == 0 ? new SKColor(0x80, 0xC0, 0xFF) : SKColors.White, PreserveAspect = i == 4 });
        }
        var faded = UIFactory.Child(root, "Faded");
        faded.Rect.Place(Anchor.TopLeft, size: (260, 260), offset: (100.6f, 500.3f));
        faded.AddComponent(new CanvasGroup { Alpha = 0.5f });
        faded.AddComponent(new Image { Sprite = Sprite("Faded", new SKColor(0x26, 0x4C, 0x8C)) });
        var wide = UIFactory.Child(root, "Wide");
        wide.Rect.Place(Anchor.TopLeft, size: (240, 200), offset: (500.2f, 520.8f));
        wide.AddComponent(new Image { Sprite = Sprite("Wide", new SKColor(0x5A, 0x3E, 0x2A)), PreserveAspect = true });
        var grown = UIFactory.Child(root, "Grown");
        grown.Rect.Place(Anchor.TopLeft, size: (300, 300), offset: (900.5f, 500.5f));
        grown.Rect.Scale = new Vector2(1.3f, 1.3f);
        var inside = UIFactory.Child(grown, "Inside");
        inside.Rect.Stretch(10, 10, 10, 10);
        inside.AddComponent(new Image { Sprite = Sprite("Grown", new SKColor(0xF3, 0xE6, 0xC8)) });
        var map = UIFactory.Child(root, "Map");
        map.Rect.Place(Anchor.TopLeft, size: (700, 400), offset: (1250.3f, 600.7f));
        map.Rect.Scale = new Vector2(1.2871f, 1.2871f);
        for (int i = 0; i < 4; i++)
        {
            var place = UIFactory.Child(map, "Place " + i);
            place.Rect.Place(Anchor.TopLeft, size: (265, 231), offset: (13.7f + i * 163.9f, 40.3f + i * 51.1f), pivot: Anchor.Center);
            place.Rect.Scale = new Vector2(0.6137f + i * 0.0419f, 0.6137f + i * 0.0419f);
            var picture = UIFactory.Child(place, "Picture");
            picture.Rect.Stretch(8.3f, 6.1f, 8.3f, 60.7f);
            picture.AddComponent(new Image { Sprite = Sprite("Place " + i, new SKColor(0x6A, 0x8C, 0x4A)), PreserveAspect = i % 2 == 0 });
        }
        host.Frame();
        return (host, painted);
    }

    [Fact]
    public void Pictures_painted_side_by_side_before_the_drawing_give_the_pixels_of_painting_each_when_drawn()
    {
        var (ahead, painted) = Cards(hold: true);
        var (one_by_one, _) = Cards(hold: false);
        using var a = ahead.Renderer.RenderToBitmap(ahead.Scene, ahead.PixelWidth, ahead.PixelHeight);
        using var b = new SceneRenderer { PicturesAhead = false }.RenderToBitmap(one_by_one.Scene, one_by_one.PixelWidth, one_by_one.PixelHeight);
        Assert.True(a.GetPixelSpan().SequenceEqual(b.GetPixelSpan()), "pictures painted ahead differ from pictures painted as drawn");
        int drawing = Environment.CurrentManagedThreadId;
        foreach (var name in Scaled)
            Assert.Contains(painted, p => p.Name == name && p.Thread != drawing);
    }
}

public class TilesAheadTests
{
    private const int W = 1280, H = 720;

    // A mark on the ground that notes the thread drawing it; it may wait before drawing, and tell it was drawn on a
    // worker or on the main thread.
    private sealed class Mark(int number, bool anywhere, List<(int Number, bool Anywhere, int Thread)> seen) : Graphic
    {
        public bool Fails;
        public ManualResetEventSlim? Wait, WaitAside, SetAside, SetMain;

        public override bool DrawsOffMainThread => anywhere;

        public override void Draw(DrawContext ctx)
        {
            bool main = Environment.CurrentManagedThreadId == Main;
            lock (seen) seen.Add((number, anywhere, Environment.CurrentManagedThreadId));
            if (Fails) throw new InvalidOperationException("a mark that cannot be drawn");
            (main ? SetMain : SetAside)?.Set();
            // Limits long enough for a loaded machine to schedule the other side; reached only when it never comes.
            Wait?.Wait(TimeSpan.FromMinutes(1));
            if (!main) WaitAside?.Wait(TimeSpan.FromMinutes(1));
            var r = ctx.SkRect;
            ctx.Canvas.DrawOval(r, ctx.Fill(anywhere ? new SKColor(0x26, 0x4C, 0x8C, 0xC0) : new SKColor(0xB5, 0x52, 0x39)));
            ctx.Canvas.DrawLine(r.Left, r.Bottom, r.Right, r.Top, ctx.Stroke(new SKColor(0xFB, 0xF3, 0xE0), 3));
        }

        public static int Main;
    }

    private const int Slow = 21;

    // A cached ground larger than the window, translucent and grained, with a picture and marks on it at fractions
    // of a pixel. With main-only marks, the first and last may be drawn only on the main thread. Held, a main-only
    // mark behind the map holds the main thread, before its walk meets any tile, until a worker begins a slow mark,
    // which holds that worker until the main thread has drawn it too: the main thread must paint again a tile its
    // worker has not finished. Held in a tile instead, the walk could take the slow mark's tile itself first, before
    // a worker on a busy machine began any.
    private static (HeadlessHost Host, Node Ground, List<(int Number, bool Anywhere, int Thread)> Seen) Map(bool hold, bool mainOnly)
    {
        var host = new HeadlessHost(W, H);
        var seen = new List<(int, bool, int)>();
        var begun = new ManualResetEventSlim();
        var drawnHere = new ManualResetEventSlim();
        if (hold)
        {
            var behind = UIFactory.Child(host.Scene.Root, "Behind");
            behind.Rect.Place(Anchor.TopLeft, size: (700.3f, 500.2f), offset: (150.4f, 100.6f));
            behind.AddComponent(new Mark(-1, false, seen)).Wait = begun;
        }
        var view = UIFactory.Child(host.Scene.Root, "Map");
        view.Rect.Stretch(0, 0, 0, 0);
        view.AddComponent(new Mask());
        var ground = UIFactory.Panel(view, "Ground", new SKColor(0xC8, 0xB0, 0x80, 0xD0));
        ground.Texture = true;
        ground.BorderWidth = 6;
        ground.CornerRadius = 0;
        ground.Node.Rect.Place(Anchor.TopLeft, size: (2600.3f, 1800.7f), offset: (-230.4f, -170.6f), pivot: Anchor.Center);
        ground.Node.AddComponent(new CachedLayer());
        using var stripes = new SKBitmap(SceneRenderer.SurfaceInfo(64, 16));
        for (int x = 0; x < 64; x++)
            for (int y = 0; y < 16; y++) stripes.SetPixel(x, y, new SKColor((byte)(x * 4), (byte)(255 - x * 4), 90));
        var picture = UIFactory.Child(ground.Node, "Picture");
        picture.Rect.Place(Anchor.TopLeft, size: (900.5f, 640.2f), offset: (700.3f, 500.7f));
        picture.AddComponent(new RawImage { Texture = SKImage.FromBitmap(stripes) });
        for (int i = 0; i < 40; i++)
        {
            var node = UIFactory.Child(ground.Node, "Mark" + i);
            node.Rect.Place(Anchor.TopLeft, size: (150.3f, 110.6f), offset: (260.45f + i % 8 * 290.3f, 200.2f + i / 8 * 330.7f));
            var mark = node.AddComponent(new Mark(i, !mainOnly || i % 39 != 0, seen));
            if (hold && i == Slow) (mark.SetAside, mark.WaitAside, mark.SetMain) = (begun, drawnHere, drawnHere);
        }
        host.Frame();
        return (host, ground.Node, seen);
    }

    private static void Same(SKBitmap expected, SKBitmap actual, string what)
        => Assert.True(expected.GetPixelSpan().SequenceEqual(actual.GetPixelSpan()), what + ": tiles painted on workers differ from tiles painted as the walk meets them");

    [Fact]
    public void Tiles_painted_side_by_side_give_the_pixels_of_painting_each_on_the_main_thread()
    {
        Mark.Main = Environment.CurrentManagedThreadId;
        var (host, ground, seen) = Map(hold: true, mainOnly: true);
        using var kept = new SKBitmap(SceneRenderer.SurfaceInfo(W, H));
        using var surface = SKSurface.Create(kept.Info, kept.GetPixels(), kept.RowBytes);
        var s = host.Scene;
        var reference = new SceneRenderer { TilesAhead = false };
        // Zoomed in and out past the spare tiles' budget: later scales paint into memory freed from earlier ones.
        float[] scales = [1, 1.37f, 1.52f, 1.71f, 1.9f, 2.13f, 1.2f, 0.83f, 1.37f];
        for (int k = 0; k < scales.Length; k++)
        {
            ground.Rect.Scale = new Vector2(scales[k], scales[k]);
            ground.Rect.AnchoredPosition += new Vector2(k % 2 == 0 ? 37.3f : -12.6f, 5.1f);
            host.Frame();
            host.Renderer.RenderChanges(s, surface, s.View);
            using var whole = new SKBitmap(SceneRenderer.SurfaceInfo(W, H));
            using var fresh = SKSurface.Create(whole.Info, whole.GetPixels(), whole.RowBytes);
            reference.Render(s, fresh, s.View);
            Same(whole, kept, "at scale " + scales[k]);
        }
        lock (seen)
        {
            Assert.DoesNotContain(seen, m => !m.Anywhere && m.Thread != Mark.Main);
            Assert.Contains(seen, m => m.Number == Slow && m.Thread != Mark.Main);
            Assert.Contains(seen, m => m.Number == Slow && m.Thread == Mark.Main);
        }
    }

    // A map window within bars around it, as the grid page has; its tiles of a scale take about a screen of pixels.
    // Each zoom is drawn by changes and checked against a fresh full redraw.
    private sealed class Windowed_Map : IDisposable
    {
        private readonly HeadlessHost _host;
        private readonly Node _ground;
        private readonly SKBitmap _kept = new(SceneRenderer.SurfaceInfo(W, H));
        private readonly SKSurface _surface;

        public Windowed_Map()
        {
            (_host, _ground, _) = Map(hold: false, mainOnly: false);
            _ground.Parent!.Rect.Place(Anchor.TopLeft, size: (1500, 900), offset: (100.5f, 60));
            _host.Frame();
            _surface = SKSurface.Create(_kept.Info, _kept.GetPixels(), _kept.RowBytes);
        }

        /// <summary>The layer pixels the zoom's frame painted.</summary>
        public long Zoom(float scale, string what)
        {
            var s = _host.Scene;
            _ground.Rect.Scale = new Vector2(scale, scale);
            _host.Frame();
            _host.Renderer.RenderChanges(s, _surface, s.View);
            using var whole = new SceneRenderer { TilesAhead = false }.RenderToBitmap(s, W, H);
            Same(whole, _kept, what);
            return _host.Renderer.LayerPixelsDrawn;
        }

        public void Dispose()
        {
            _surface.Dispose();
            _kept.Dispose();
        }
    }

    // A window's renderer fills its pool of free tiles once its layers stand still, up to the tiles they show; the
    // zooms that follow paint into that memory and give a fresh full redraw's pixels.
    [Fact]
    public void A_zoom_after_the_map_stood_still_paints_into_tile_memory_made_ahead()
    {
        var (host, ground, _) = Map(hold: false, mainOnly: false);
        var s = host.Scene;
        var renderer = new SceneRenderer { TileMemoryAhead = true };
        using var kept = new SKBitmap(SceneRenderer.SurfaceInfo(W, H));
        using var surface = SKSurface.Create(kept.Info, kept.GetPixels(), kept.RowBytes);
        renderer.RenderChanges(s, surface, s.View);
        // A frame that paints tiles makes none ahead. The tiles it may hold are copies its workers finished after the
        // main thread painted the same again, which only a busy machine brings about: counted, they prove nothing.
        Assert.True(renderer.WaitForTilesMade(TimeSpan.FromMinutes(1)));
        Assert.Equal(0, renderer.TilesMadeAhead);
        renderer.RenderChanges(s, surface, s.View);
        Assert.True(renderer.WaitForTilesMade(TimeSpan.FromMinutes(1)), "the tiles made ahead never came");
        // The window meets two to three tiles of the map each way.
        Assert.InRange(renderer.TilesInHand.Held, 4, 9);
        foreach (var scale in new[] { 1.37f, 0.83f })
        {
            ground.Rect.Scale = new Vector2(scale, scale);
            host.Frame();
            renderer.RenderChanges(s, surface, s.View);
            using var whole = new SceneRenderer { TilesAhead = false }.RenderToBitmap(s, W, H);
            Same(whole, kept, "at scale " + scale);
        }
    }

    [Fact]
    public void Zooming_back_and_forth_through_four_scales_paints_no_tile_once_each_was_drawn()
    {
        using var map = new Windowed_Map();
        // In by the wheel, in by a pinch, out by the wheel, out by a pinch: four scales met again and again.
        float[] scales = [1.5f, 1.8f, 2.07f, 1.725f];
        for (int round = 0; round < 3; round++)
            foreach (var scale in scales)
            {
                long painted = map.Zoom(scale, $"at scale {scale}, round {round}");
                if (round > 0) Assert.Equal(0, painted);
            }
    }

    [Fact]
    public void Past_the_spare_tiles_budget_the_scales_least_lately_shown_go_first()
    {
        using var map = new Windowed_Map();
        // Seven scales, more than the budget keeps, then back to the one just left (kept) and to the first (given up).
        (float Scale, bool Painted)[] steps = [(1.1f, true), (1.3f, true), (1.5f, true), (1.7f, true), (1.9f, true), (2.1f, true), (2.3f, true), (2.1f, false), (1.1f, true)];
        foreach (var (scale, painted) in steps)
        {
            long pixels = map.Zoom(scale, $"at scale {scale}");
            Assert.True(painted == pixels > 0, $"at scale {scale}: {pixels} layer pixels painted");
        }
    }

    // A map window over a grid scaled and moved as a wheel zooms it (the grid point under the pointer stays put), its
    // ground cached and asking for a notch either way to be painted ahead about the pointer.
    private sealed class Wheel_Map : IDisposable
    {
        private const float Step = 1.15f;
        private readonly HeadlessHost _host = new(W, H);
        private readonly Node _view, _grid;
        private readonly SKBitmap _kept = new(SceneRenderer.SurfaceInfo(W, H));
        private readonly SKSurface _surface;
        public readonly SceneRenderer Renderer = new() { TileMemoryAhead = true };
        public Vector2 Pointer = new(611.3f, 377.6f);
        public bool Over = true;
        // Name plates over the ground, drawn beside the layer: faces shared by size, names shaped on them.
        public readonly SharedPaintings<SKColor> Faces = new(static (c, r, face) =>
        {
            using var p = new SKPaint { IsAntialias = true, Color = face };
            c.DrawRoundRect(r, 17, 17, p);
        });
        public readonly List<Label> Names = new();
        // Names the last notch drew from glyphs made ahead.
        public long Found_In_Notch;
        private readonly List<Node> _plates = new();
        private readonly List<Arrows> _arrows = new();

        /// <summary>How many times the arrows' ink was made so far; and of those, for a frame being drawn.</summary>
        public int Inked => _arrows.Sum(a => a.Stamp.Paints);
        public int Inked_For_Frames => _arrows.Sum(a => a.Stamp.FramePaints);

        // With plates: name plates over the ground. With arrows: lines of stamped arrows over it, on a pulse level as the
        // region map's or on the grid.
        public Wheel_Map(bool plates = false, bool arrows = false, bool onLevel = false)
        {
            _view = UIFactory.Child(_host.Scene.Root, "View");
            _view.Rect.Stretch(40, 90, 40, 50);
            _view.AddComponent(new Mask { WholePixels = true });
            _view.AddComponent(new Image { Color = new SKColor(0x2B, 0x24, 0x1E) });
            _grid = UIFactory.Child(_view, "Grid");
            _grid.Rect.Place(Anchor.Center, size: (2600, 1800));
            var ground = UIFactory.Panel(_grid, "Ground", new SKColor(0xC8, 0xB0, 0x80));
            ground.Texture = true;
            ground.BorderWidth = 6;
            ground.CornerRadius = 0;
            ground.Node.Rect.Stretch(6, 6, 6, 6);
            ground.Node.AddComponent(new CachedLayer { ScalesAhead = [Step, 1 / Step], AheadAt = () => Over ? Pointer : null });
            for (int i = 0; i < 40; i++)
            {
                var spot = UIFactory.Panel(ground.Node, "Spot" + i, new SKColor(0x6A, 0x8C, 0x4A, 200));
                spot.BorderWidth = 3;
                spot.Node.Rect.Place(Anchor.TopLeft, size: (150.3f, 110.6f), offset: (60.45f + i % 8 * 310.3f, 50.2f + i / 8 * 340.7f));
            }
            if (plates)
            {
                for (int i = 0; i < 24; i++)
                {
                    var plate = UIFactory.Child(_grid, "Plate" + i);
                    plate.Rect.Place(Anchor.TopLeft, size: (i % 3 == 0 ? 131.5f : 157.25f, 34), offset: (97.3f + i % 6 * 413.7f, 171.9f + i / 6 * 397.1f));
                    plate.AddComponent(new Plate(Faces) { Color = new SKColor(0x2B, 0x1E, 0x12, 0xD8) });
                    var name = UIFactory.Child(plate, "Name").AddComponent(new Label { Text = "روستای " + (i + 1), FontSize = 22, Bold = true, Wrap = false, Alignment = HorizontalAlign.Center, Color = new SKColor(0xF5, 0xE6, 0xC8) });
                    name.Node.Rect.Stretch();
                    Names.Add(name);
                    _plates.Add(plate);
                }
                ground.Node.GetComponent<CachedLayer>()!.AlsoAhead = [new Plates_Ahead(this)];
            }
            if (arrows)
            {
                var lines = UIFactory.Child(_grid, "Lines");
                lines.Rect.Stretch();
                if (onLevel) lines.AddComponent(new PulseLevel());
                for (int i = 0; i < 5; i++)
                {
                    var line = UIFactory.Child(lines, "Line" + i);
                    line.Rect.Stretch();
                    _arrows.Add(line.AddComponent(new Arrows { From = new Vector2(120 + i * 430, 200 + i * 90), To = new Vector2(700 + i * 350, 1500 - i * 210), Degrees = -30 + i * 37 }));
                }
            }
            _host.Frame();
            _surface = SKSurface.Create(_kept.Info, _kept.GetPixels(), _kept.RowBytes);
        }

        public int Names_Inside()
        {
            var view = _view.Rect.Computed;
            return Names.Count(n =>
            {
                var r = n.Node.Rect.Computed;
                var (a, b) = (NodeGeometry.FromRectLocal(n.Node, Vector2.Zero), NodeGeometry.FromRectLocal(n.Node, new Vector2(r.Width, r.Height)));
                return a.X >= view.X && a.Y >= view.Y && b.X <= view.Right && b.Y <= view.Bottom;
            });
        }

        private sealed class Plate(SharedPaintings<SKColor> faces) : Graphic
        {
            public override void Draw(DrawContext ctx)
            {
                if (!faces.Draw(ctx.Canvas, ctx.SkRect, new SKSize(ctx.Rect.Width, ctx.Rect.Height), EffectiveColor)) throw new InvalidOperationException("a plate's face is always kept here");
            }

            public Action? Lacking(in SKMatrix device)
            {
                var r = Node.Rect.Computed;
                return faces.Lacking(device, new SKRect(r.X, r.Y, r.Right, r.Bottom), new SKSize(r.Width, r.Height), EffectiveColor);
            }
        }

        // The plates' matrices after a notch: the window's scale times the grid's after it, the place moved about the pivot.
        private sealed class Plates_Ahead(Wheel_Map map) : IZoomAhead
        {
            public int Asked;

            public void Ahead(in ZoomGuess zoom, List<Action> work)
            {
                Asked++;
                // The scale a notch leaves, as the fixture's wheel works it out (a notch out is not 1 / step to the last bit).
                float notches = MathF.Round(MathF.Log(zoom.Factor) / MathF.Log(Step));
                float scale = zoom.PixelScale * (map._grid.Rect.Scale.X * MathF.Pow(Step, notches));
                foreach (var plate in map._plates)
                {
                    var r = plate.Rect.Computed;
                    var at = zoom.ToDevice(zoom.At + zoom.Factor * (NodeGeometry.FromRectLocal(plate, Vector2.Zero) - zoom.At));
                    var m = new SKMatrix(scale, 0, at.X - scale * r.X, 0, scale, at.Y - scale * r.Y, 0, 0, 1);
                    if (plate.GetComponent<Plate>()!.Lacking(m) is { } face) work.Add(face);
                    if (plate.GetComponentInChildren<Label>()!.GlyphsAhead(m) is { } glyphs) work.Add(glyphs);
                }
            }
        }

        public void First() => Renderer.RenderChanges(_host.Scene, _surface, _host.Scene.View);

        // A frame with nothing changed: the pixels painted ahead, and the pieces of the plates' work done.
        public long Frame()
        {
            _host.Frame();
            Renderer.RenderChanges(_host.Scene, _surface, _host.Scene.View);
            Assert.Equal(0, Renderer.LayerPixelsDrawn);
            return Renderer.LayerPixelsAhead + Renderer.AlsoAheadDone;
        }

        // Nothing is painted ahead while the pointer is off the map, nor for the places a pointer moving over it passes.
        public void Nothing_Ahead_Off_Or_Moving()
        {
            Over = false;
            for (int i = 0; i < 12; i++) Assert.Equal(0, Frame());
            Over = true;
            for (int i = 0; i < 12; i++)
            {
                Pointer += new Vector2(7.3f, 2.1f);
                Assert.Equal(0, Frame());
            }
        }

        // Frames with nothing changed until one finds nothing left to paint ahead; the pixels painted ahead.
        public long Stand_Still()
        {
            long ahead = 0;
            for (int i = 0; i < 400; i++)
            {
                long now = Frame();
                ahead += now;
                if (i > 8 && now == 0 && Renderer.ZoomWorkPlanned == 0) return ahead;
            }
            Assert.Fail("the tiles ahead were never all painted");
            return ahead;
        }

        /// <summary>A notch about a canvas point, drawn by changes and checked against a fresh full redraw: the layer pixels it painted.</summary>
        public long Notch(int notches, Vector2 at, string what)
        {
            float old = _grid.Rect.Scale.X, next = old * MathF.Pow(Step, notches);
            var view = _view.Rect.Computed;
            var from_centre = at - new Vector2(view.X + view.Width / 2, view.Y + view.Height / 2) - _grid.Rect.AnchoredPosition;
            _grid.Rect.Scale = new Vector2(next, next);
            _grid.Rect.AnchoredPosition = at - new Vector2(view.X + view.Width / 2, view.Y + view.Height / 2) - from_centre * (next / old);
            _host.Frame();
            long found = Label.FoundAhead;
            Renderer.RenderChanges(_host.Scene, _surface, _host.Scene.View);
            Found_In_Notch = Label.FoundAhead - found;
            long painted = Renderer.LayerPixelsDrawn;
            using var whole = new SceneRenderer { TilesAhead = false }.RenderToBitmap(_host.Scene, W, H);
            Same(whole, _kept, what);
            return painted;
        }

        public void Dispose()
        {
            _surface.Dispose();
            _kept.Dispose();
            Faces.Dispose();
        }
    }

    // Arrows along a line, each a stamp of one turned and inked picture.
    private sealed class Arrows : Graphic, IScalesAhead
    {
        private static readonly SKImage Art = RenderDamageTests.Pulse_Dots.Dot;
        private static readonly SKColor Ink = new(0xD0, 0x30, 0x20);
        public readonly TurnedStamp Stamp = new();
        public Vector2 From, To;
        public float Degrees;

        public Arrows() => RaycastTarget = false;

        public override RectF DrawBounds(RectF rect) => new RectF(MathF.Min(From.X, To.X), MathF.Min(From.Y, To.Y), MathF.Abs(To.X - From.X), MathF.Abs(To.Y - From.Y)).Inflate(20, 20);

        public override bool SolidOver(RectF rect, RectF area) => true;

        public override void Draw(DrawContext ctx)
        {
            if (!Stamp.Begin(ctx, Art, Degrees, Ink, 18)) return;
            for (int i = 0; i <= 20; i++) Stamp.Put(From.X + (To.X - From.X) * i / 20, From.Y + (To.Y - From.Y) * i / 20, (byte)(60 + i * 9));
            Stamp.End();
        }

        public Action? AtScale(float scale, RectF rect, Engine.Resources.ResourceRegistry? resources) => Stamp.AheadOfZoom(Art, Degrees, Ink, 18, scale);
    }

    // Standing still with the pointer over the map, the arrows' ink for a notch either way is made ahead as well, on a
    // pulse level or off it: a notch then makes none, about whatever point it zooms (the ink depends on the scale alone),
    // and draws a fresh full redraw's pixels. Two notches at once, or a notch after the pointer stayed off the map, make
    // their own. From the new scale, the window's pixel scale not 1, the next notch's scale is worked out as the canvas
    // multiplies it.
    [Theory]
    [InlineData(1, true, true, false)]
    [InlineData(-1, true, true, true)]
    [InlineData(1, false, true, true)]
    [InlineData(2, true, true, false)]
    [InlineData(1, true, false, true)]
    public void A_notch_finds_the_arrows_ink_made_while_the_map_stood_still(int notches, bool atPointer, bool over, bool onLevel)
    {
        using var map = new Wheel_Map(arrows: true, onLevel: onLevel);
        map.First();
        map.Over = over;
        map.Stand_Still();
        int before = map.Inked_For_Frames;
        Assert.True(before > 0);
        Assert.True(over == map.Inked > before, "ink made ahead with the pointer off the map, or none with it over");
        var at = atPointer ? map.Pointer : map.Pointer + new Vector2(97.7f, -41.3f);
        map.Notch(notches, at, $"{notches} notch(es) {(atPointer ? "at" : "away from")} the pointer");
        bool ahead = over && Math.Abs(notches) == 1;
        Assert.True(ahead == (map.Inked_For_Frames == before), $"the notch made the ink {map.Inked_For_Frames - before} time(s)");
        map.Over = true;
        foreach (int next in new[] { 1, -1 })
        {
            map.Stand_Still();
            before = map.Inked_For_Frames;
            map.Notch(next, map.Pointer, $"then {next} notch at the pointer");
            Assert.Equal(before, map.Inked_For_Frames);
        }
    }

    // Standing still, the tiles of a notch in and out about the pointer are painted ahead: the notch there puts them
    // down, painting none, with a fresh redraw's pixels; a notch elsewhere or of two steps finds none and paints its own.
    [Theory]
    [InlineData(1, true)]
    [InlineData(-1, true)]
    [InlineData(2, false)]
    [InlineData(1, false)]
    public void A_notch_where_the_pointer_rests_finds_its_tiles_painted_ahead(int notches, bool atPointer)
    {
        using var map = new Wheel_Map();
        map.First();
        map.Nothing_Ahead_Off_Or_Moving();
        Assert.True(map.Stand_Still() > 0, "nothing was painted ahead");
        var at = atPointer ? map.Pointer : map.Pointer + new Vector2(97.7f, -41.3f);
        long painted = map.Notch(notches, at, $"{notches} notch(es) {(atPointer ? "at" : "away from")} the pointer");
        Assert.True(atPointer == (painted == 0), $"{painted} layer pixels painted");
        // And again from the new scale, once it stood still: the next notch was painted ahead for where it stands now.
        map.Stand_Still();
        Assert.Equal(0, map.Notch(1, map.Pointer, "the next notch at the pointer"));
    }

    // Standing still with the pointer over the map, what is drawn beside the ground (name plates: faces kept by size
    // and scale, names whose glyphs are made per scale) is made ahead for a notch either way with the tiles: the notch at
    // the pointer then paints no face and draws every name from glyphs made ahead, with a fresh redraw's pixels. Nothing
    // is made while the pointer is off the map or moving.
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_notch_where_the_pointer_rests_finds_its_plates_made_ahead(int notches)
    {
        using var map = new Wheel_Map(plates: true);
        map.First();
        map.Nothing_Ahead_Off_Or_Moving();
        int faces = map.Faces.Paints;
        map.Stand_Still();
        Assert.True(map.Faces.Paints > faces, "no face was made ahead");
        faces = map.Faces.Paints;
        Assert.Equal(0, map.Notch(notches, map.Pointer, $"{notches} notch(es) at the pointer"));
        Assert.Equal(faces, map.Faces.Paints);
        // Every name wholly in the window is drawn there (and those cut by its edge may be).
        int inside = map.Names_Inside();
        Assert.True(inside >= 6, $"only {inside} names in the window");
        Assert.InRange(map.Found_In_Notch, inside, map.Names.Count);
        // Back the other way, once it stood still at the new scale.
        map.Stand_Still();
        faces = map.Faces.Paints;
        Assert.Equal(0, map.Notch(-notches, map.Pointer, "the notch back at the pointer"));
        Assert.Equal(faces, map.Faces.Paints);
    }

    [Fact]
    public void A_graphic_failing_on_a_worker_fails_the_frame_and_leaves_no_tile_it_was_in()
    {
        Mark.Main = Environment.CurrentManagedThreadId;
        // Every tile goes to the workers: only the main thread's help could meet the failing marks there.
        var (host, ground, _) = Map(hold: false, mainOnly: false);
        var s = host.Scene;
        foreach (var mark in ground.GetComponentsInChildren<Mark>()) mark.Fails = true;
        using var kept = new SKBitmap(SceneRenderer.SurfaceInfo(W, H));
        using var surface = SKSurface.Create(kept.Info, kept.GetPixels(), kept.RowBytes);
        Assert.Throws<InvalidOperationException>(() => host.Renderer.RenderChanges(s, surface, s.View));
        // Drawn again at the same place and scale: a tile kept from the failed frame would be put down as it is.
        foreach (var mark in ground.GetComponentsInChildren<Mark>()) mark.Fails = false;
        host.Renderer.Render(s, surface, s.View);
        using var whole = new SceneRenderer { TilesAhead = false }.RenderToBitmap(s, W, H);
        Same(whole, kept, "after a failed frame");
    }

}
