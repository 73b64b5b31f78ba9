using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using SkiaSharp;

namespace Engine.Tests;

public class InputTests
{
    private static Node Box(Node parent, string name, float x, float y, float w, float h, bool target = true)
    {
        var n = parent.AddChild(name);
        n.Rect.Place(Anchor.TopLeft, offset: (x, y), size: (w, h));
        n.AddComponent(new Image { Color = SKColors.Gray, RaycastTarget = target });
        return n;
    }

    [Fact]
    public void HitTestFindsTopmostRespectingMasksGroupsAndHiddenNodes()
    {
        var host = new HeadlessHost();
        var s = host.Scene;
        var back = Box(s.Root, "Back", 0, 0, 1000, 1000);
        var front = Box(s.Root, "Front", 100, 100, 200, 200);
        var inner = Box(front, "Inner", 0, 0, 50, 50); // relative to canvas (anchored to Front's top-left)
        var clipped = Box(front, "Clipped", 250, 0, 100, 100); // sticks out of Front
        front.AddComponent<Mask>();
        var passThrough = Box(s.Root, "Glass", 500, 500, 100, 100);
        passThrough.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        var hidden = Box(s.Root, "Hidden", 700, 700, 100, 100);
        hidden.SetActive(false);
        var label = s.Root.AddChild("Label");
        label.Rect.Place(Anchor.TopLeft, offset: (800, 0), size: (100, 100));
        label.AddComponent(new Label { Text = "x" });
        host.Frame();

        Assert.Equal(inner, InputSystem.HitTest(s, new Vector2(120, 120)));
        Assert.Equal(front, InputSystem.HitTest(s, new Vector2(250, 250)));
        Assert.Equal(back, InputSystem.HitTest(s, new Vector2(360, 150))); // Clipped is outside Front's mask
        Assert.Equal(back, InputSystem.HitTest(s, new Vector2(550, 550)));
        Assert.Equal(back, InputSystem.HitTest(s, new Vector2(750, 750)));
        Assert.Equal(back, InputSystem.HitTest(s, new Vector2(850, 50))); // labels are not raycast targets
        Assert.Null(InputSystem.HitTest(s, new Vector2(1500, 50)));

        front.Rect.Scale = new Vector2(2, 2); // pivot top-left: now covers 100..500
        host.Frame();
        Assert.Equal(front, InputSystem.HitTest(s, new Vector2(450, 450)));
        _ = clipped;
    }

    [Fact]
    public void ClickNeedsDownAndUpOnTheSameTarget()
    {
        var host = new HeadlessHost();
        var a = UIFactory.Button(host.Scene.Root, "A", "a");
        a.Node.Rect.Place(Anchor.TopLeft, size: (200, 80));
        var b = UIFactory.Button(host.Scene.Root, "B", "b");
        b.Node.Rect.Place(Anchor.TopLeft, offset: (400, 0), size: (200, 80));
        int clicksA = 0, clicksB = 0;
        a.Clicked += () => clicksA++;
        b.Clicked += () => clicksB++;
        host.Frame();
        host.Tap("A");
        host.TapAt(host.CenterOf("B/Text"), host.Scene.Require("B")); // the label lets the tap through to its button
        Assert.Equal((1, 1), (clicksA, clicksB));
        host.Input.Enqueue(new PointerEvent(PointerKind.Down, new Vector2(100, 40)));
        host.Input.Enqueue(new PointerEvent(PointerKind.Up, new Vector2(500, 40)));
        host.Frame();
        Assert.Equal((1, 1), (clicksA, clicksB));
        a.Interactable = false;
        host.Tap("A");
        Assert.Equal(1, clicksA);
        host.Scene.Root.AddChild("Off").AddComponent(new CanvasGroup { Interactable = false });
        b.Node.SetParent(host.Scene.Require("Off"));
        host.Tap("Off/B");
        Assert.Equal(1, clicksB);
    }

    [Fact]
    public void TapFailsClearlyWhenHiddenOrCovered()
    {
        var host = new HeadlessHost();
        var btn = UIFactory.Button(host.Scene.Root, "Btn", "x");
        var cover = Box(host.Scene.Root, "Cover", 0, 0, 1920, 1080);
        host.Frame();
        var e = Assert.Throws<InvalidOperationException>(() => host.Tap("Btn"));
        Assert.Contains("'Canvas/Cover' takes the tap", e.Message);
        cover.SetActive(false);
        // A tap meant for a node that takes none fails when the node around it takes it, and a tap at a
        // point fails when it lands anywhere but the node named.
        var row = host.Scene.Root.AddChild("Row");
        row.Rect.Place(Anchor.TopLeft, size: (400, 200));
        UIFactory.Button(row, "Inner", "i").Node.Rect.Place(Anchor.TopLeft, size: (200, 80));
        e = Assert.Throws<InvalidOperationException>(() => host.Tap("Row/Inner/Text"));
        Assert.Contains("'Canvas/Row/Inner' takes the tap", e.Message);
        e = Assert.Throws<InvalidOperationException>(() => host.TapAt(host.CenterOf("Btn"), row));
        Assert.Contains("Cannot tap 'Canvas/Row': 'Canvas/Btn' takes the tap", e.Message);
        row.SetActive(false);
        btn.Node.SetActive(false);
        e = Assert.Throws<InvalidOperationException>(() => host.Tap("Btn"));
        Assert.Contains("hidden", e.Message);
    }

    [Fact]
    public void TogglesInAGroupKeepOneOn()
    {
        var host = new HeadlessHost();
        var group = host.Scene.Root.AddComponent<ToggleGroup>();
        var t1 = UIFactory.Toggle(host.Scene.Root, "T1", "یک", true);
        var t2 = UIFactory.Toggle(host.Scene.Root, "T2", "دو");
        t2.Node.Rect.AnchoredPosition = new Vector2(0, 100);
        t1.Group = group; t2.Group = group;
        var changes = new List<string>();
        t1.ValueChanged += v => changes.Add("t1=" + v);
        t2.ValueChanged += v => changes.Add("t2=" + v);
        host.Frame();
        host.Tap("T2");
        Assert.True(t2.IsOn);
        Assert.False(t1.IsOn);
        Assert.False(host.IsShown("T1/Background/Checkmark"));
        host.Tap("T2"); // no switching the last one off
        Assert.True(t2.IsOn);
        Assert.Equal(["t1=False", "t2=True"], changes.OrderBy(x => x).ToList());
    }

    [Fact]
    public void A_destroyed_toggle_leaves_its_group()
    {
        var host = new HeadlessHost();
        var group = host.Scene.Root.AddComponent<ToggleGroup>();
        var kept = UIFactory.Toggle(host.Scene.Root, "Kept", "یک");
        var row = UIFactory.Toggle(host.Scene.Root, "Row", "دو", true);
        kept.Group = group; row.Group = group;
        host.Frame();

        host.Scene.Destroy(row.Node);
        host.Frame();

        Assert.Equal([kept], group.Toggles);
        Assert.False(group.AnyTogglesOn());
        Assert.Null(group.FirstActiveToggle());
    }

    [Fact]
    public void SliderFollowsTapAndDrag()
    {
        var host = new HeadlessHost();
        var s = UIFactory.Slider(host.Scene.Root, "S", 0, 10, 0, wholeNumbers: true);
        s.Node.Rect.Place(Anchor.TopLeft, offset: (100, 100), size: (1000, 40));
        var seen = new List<float>();
        s.ValueChanged += seen.Add;
        host.Frame();
        host.TapAt(new Vector2(100 + 700, 120));
        Assert.Equal(7, s.Value);
        host.Drag(new Vector2(800, 120), new Vector2(300, 120));
        Assert.Equal(2, s.Value);
        Assert.Equal(7, seen[0]);
        Assert.Equal(0.2f, s.FillRect!.Rect.AnchorMax.X, 3);
    }

    [Fact]
    public void ScrollViewScrollsByWheelAndDragAndSpringsBack()
    {
        var host = new HeadlessHost();
        var sv = UIFactory.ScrollView(host.Scene.Root, "List");
        sv.Node.Rect.Place(Anchor.TopLeft, size: (400, 400));
        int taps = 0;
        for (int i = 0; i < 20; i++)
        {
            var b = UIFactory.Button(sv.Content!, "Row" + i, "ردیف " + i);
            b.Node.AddComponent(new Engine.Layout.LayoutElement { PreferredHeightValue = 54 });
            b.Clicked += () => taps++;
        }
        host.Frame();
        var content = sv.Content!;
        Assert.Equal(20 * 54 + 19 * 6, content.Rect.Computed.Height, 1);
        Assert.Equal(1, sv.VerticalNormalizedPosition, 3);

        host.Wheel("List", -2); // down two notches
        host.Frame();
        Assert.Equal(-160, content.Rect.AnchoredPosition.Y, 1);

        host.Drag(new Vector2(200, 300), new Vector2(200, 100));
        Assert.Equal(0, taps); // a drag is not a tap
        host.AdvanceSeconds(2);
        Assert.True(content.Rect.AnchoredPosition.Y < -340, $"{content.Rect.AnchoredPosition.Y}");

        host.Drag(new Vector2(200, 100), new Vector2(200, 1000), 20); // far past the top
        host.AdvanceSeconds(2);
        Assert.Equal(0, content.Rect.AnchoredPosition.Y, 0);
        Assert.Equal(1, sv.VerticalNormalizedPosition, 2);

        sv.VerticalNormalizedPosition = 0;
        host.Frame();
        Assert.Equal(-(content.Rect.Computed.Height - sv.Viewport!.Rect.Computed.Height), content.Rect.AnchoredPosition.Y, 1);

        Assert.Throws<InvalidOperationException>(() => host.Tap("List/Viewport/Content/Row0")); // scrolled out: the mask hides it
    }

    private sealed class Zoom : Component, IPinchHandler
    {
        public float Total;
        public void OnPinch(PinchEventData e) => Total += e.Delta;
    }

    [Fact]
    public void CtrlWheelIsAPinchForTheNodeUnderThePointer()
    {
        var host = new HeadlessHost();
        var map = Box(host.Scene.Root, "Map", 0, 0, 800, 800);
        var child = Box(map, "Tile", 10, 10, 50, 50);
        var zoom = map.AddComponent<Zoom>();
        host.Frame();
        host.Wheel(new Vector2(20, 20), 3, ctrl: true);
        host.Wheel(new Vector2(400, 400), -1, ctrl: true);
        Assert.Equal(2, zoom.Total);
        _ = child;
    }

    [Fact]
    public void DragAndDropReachesTheTarget()
    {
        var host = new HeadlessHost();
        var item = Box(host.Scene.Root, "Item", 100, 100, 80, 80);
        var drag = item.AddComponent(new Draggable { ReturnToStart = true, Payload = 42 });
        var slot = Box(host.Scene.Root, "Slot", 600, 100, 120, 120);
        var target = slot.AddComponent<DropTarget>();
        object? got = null;
        target.Dropped += (d, e) => got = d.Payload;
        DropTarget? endedOn = null;
        drag.EndedDrag += (e, t) => endedOn = t;
        host.Frame();
        host.Drag("Item", "Slot");
        Assert.Equal(42, got);
        Assert.Same(target, endedOn);
        Assert.Equal(new Vector2(100, 100), item.Rect.AnchoredPosition);
    }

    [Fact]
    public void DropdownOpensAListAndChoosesAnOption()
    {
        var host = new HeadlessHost();
        var d = UIFactory.Dropdown(host.Scene.Root, "Choice", ["اول", "دوم", "سوم"]);
        d.Node.Rect.Place(Anchor.TopLeft, offset: (100, 100), size: (300, 60));
        int chosen = -1;
        d.ValueChanged += v => chosen = v;
        host.Frame();
        Assert.Equal("اول", host.TextOf("Choice/Label"));
        host.Tap("Choice");
        Assert.True(d.IsOpen);
        host.Tap("Dropdown List/List/Viewport/Content/Item 2");
        Assert.Equal(2, chosen);
        Assert.False(d.IsOpen);
        Assert.Equal("سوم", host.TextOf("Choice/Label"));
    }
}
