using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Client.Tests;

public sealed class Reach_Lint_Tests
{
    // A picture the player drags about, as the maps are.
    private sealed class Pan : Behaviour, Engine.Input.IDragHandler
    {
        public void OnDrag(Engine.Input.PointerEventData e) { }
    }

    private static Node Cover(Node parent, string name)
    {
        var n = UIFactory.Panel(parent, name, shadow: false).Node;
        n.Rect.Place(Anchor.Center, size: (600, 400));
        return n;
    }

    // Each case puts a button "Btn" at the canvas centre and arranges what lies around it; then what the lint says of it.
    public static readonly TheoryData<string, string?> Cases = new()
    {
        { "free", null },
        { "taps_off", "'Canvas/Btn' (Button): nothing takes taps there" },
        { "covered_by_a_sibling", "'Canvas/Btn' (Button): 'Canvas/Cover' takes the tap" },
        { "covered_inside_its_own_modal", "'Canvas/Box/Btn' (Button): 'Canvas/Box/Cover' takes the tap" },
        { "under_a_modals_backdrop", null },
        { "under_a_page_that_stands_over_it", null },
        { "disabled_and_covered", null },
        { "scrolled_out_of_its_list", null },
        { "below_the_window", "'Canvas/Btn' (Button): " + Reach_Lint.Outside_The_Window },
        { "below_the_window_on_a_dragged_map", null },
        { "beside_a_small_page_without_a_backdrop", "'Canvas/Btn' (Button): 'Canvas/Page' takes the tap, " + Reach_Lint.Shows_Past_A_Panel },
        { "through_a_see_through_page_without_a_backdrop", "'Canvas/Btn' (Button): 'Canvas/Page' takes the tap, " + Reach_Lint.Shows_Past_A_Panel },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_control_no_tap_reaches_is_reported_and_one_meant_to_be_out_of_reach_is_not(string arrangement, string? fault)
    {
        var host = new HeadlessHost();
        var root = host.Scene.Root;
        Button Btn(Node parent) => UIFactory.Button(parent, "Btn", "b");
        switch (arrangement)
        {
            case "free":
                Btn(root);
                break;
            case "taps_off":
                Btn(root).Node.GetComponent<Panel>()!.RaycastTarget = false;
                break;
            case "covered_by_a_sibling":
                Btn(root);
                Cover(root, "Cover");
                break;
            case "covered_inside_its_own_modal":
                var box = Cover(root, "Box");
                box.AddComponent(new Modal());
                Btn(box);
                Cover(box, "Cover");
                break;
            case "under_a_modals_backdrop":
                Btn(root);
                var dialog = Cover(root, "Dialog");
                dialog.Rect.Place(Anchor.TopLeft, size: (300, 200));
                dialog.AddComponent(new Modal());
                break;
            case "under_a_page_that_stands_over_it":
                Btn(root);
                Cover(root, "Page").AddComponent(new Modal { Backdrop = false });
                break;
            case "disabled_and_covered":
                Btn(root).Interactable = false;
                Cover(root, "Cover");
                break;
            case "scrolled_out_of_its_list":
                var list = UIFactory.ScrollView(root, "List");
                list.Node.Rect.Place(Anchor.Center, size: (400, 300));
                Btn(list.Content!).Node.Rect.Place(Anchor.TopLeft, size: (200, 80), offset: (0, 900));
                break;
            case "below_the_window":
                Btn(root).Node.Rect.Place(Anchor.BottomCenter, size: (200, 80), offset: (0, 120));
                break;
            case "below_the_window_on_a_dragged_map":
                var map = UIFactory.Panel(root, "Map", shadow: false).Node;
                map.Rect.Stretch();
                map.AddComponent(new Pan());
                Btn(map).Node.Rect.Place(Anchor.BottomCenter, size: (200, 80), offset: (0, 120));
                break;
            case "beside_a_small_page_without_a_backdrop":
                Btn(root).Node.Rect.Place(Anchor.Center, size: (300, 80));
                Cover(root, "Page").Rect.Place(Anchor.Center, size: (100, 100));
                root.Require("Page").AddComponent(new Modal { Backdrop = false });
                break;
            case "through_a_see_through_page_without_a_backdrop":
                Btn(root);
                var glass = Cover(root, "Page");
                glass.GetComponent<Panel>()!.Color = new SkiaSharp.SKColor(0x20, 0x20, 0x20, 0x40);
                glass.AddComponent(new Modal { Backdrop = false });
                break;
        }
        host.Frame();

        var found = Reach_Lint.Unreached(host).ToList();

        if (fault == null) Assert.Empty(found);
        else Assert.Equal(fault, Assert.Single(found));
    }

    [Fact]
    public void A_state_names_each_fault_once_with_the_states_and_shapes_it_was_seen_in()
    {
        var host = new HeadlessHost();
        UIFactory.Button(host.Scene.Root, "Btn", "b");
        Cover(host.Scene.Root, "Cover");
        host.Frame();
        var lint = new Reach_Lint();

        lint.Check("one", host);
        lint.Check("two", host);

        Assert.False(lint.Clean);
        Assert.Single(lint.Faults);
        Assert.Contains("(in one at 1920 wide and 5 more)", lint.Describe());
        Assert.Equal((1920, 1080), (host.PixelWidth, host.PixelHeight));
    }
}
