using Assets.Scripts.Pages;
using Client.Tests.Harness;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Client.Tests;

[Collection(StaticDataCollection.Name)]
public sealed class Layout_Lint_Tests
{
    [Fact]
    public void A_text_too_long_for_its_box_two_texts_and_two_buttons_over_each_other_are_found_and_a_panel_over_a_button_is_not()
    {
        var host = new HeadlessHost(1920, 1080);
        var root = host.Scene.Root;
        var page = UIFactory.Panel(root, "Page").Node;
        page.Rect.Stretch();
        var fits = UIFactory.Label(page, "Fits", "سطح 1", 24);
        fits.Node.Rect.Place(Anchor.TopLeft, (200, 40), (10, 10));
        UIFactory.Label(page, "Level", "قفل", 24).Node.Rect.Place(Anchor.TopLeft, (200, 40), (10, 20));
        var long_text = UIFactory.Label(page, "Long", "این متن برای جعبهٔ کوچکش بسیار بلند است", 24);
        long_text.Node.Rect.Place(Anchor.TopLeft, (120, 40), (10, 100));
        UIFactory.Button(page, "Left", "الف").Node.Rect.Place(Anchor.TopLeft, (200, 60), (400, 10));
        UIFactory.Button(page, "Right", "ب").Node.Rect.Place(Anchor.TopLeft, (200, 60), (500, 30));
        UIFactory.Button(page, "Under", "ج").Node.Rect.Place(Anchor.TopLeft, (200, 60), (900, 10));
        var panel = UIFactory.Panel(root, "Panel");
        panel.Node.Rect.Place(Anchor.TopLeft, (400, 300), (850, 0));
        // A panel over the page: the button on it stands over the page's by design.
        panel.Node.AddComponent(new Modal { Backdrop = false });
        UIFactory.Button(panel.Node, "Close", "بستن").Node.Rect.Place(Anchor.TopLeft, (200, 60), (50, 20));
        host.Frame();

        var faults = Layout_Lint.Faults(host.Scene);

        Assert.Contains(faults, f => f.StartsWith("Canvas/Page/Long: ", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("Page/Right over Canvas/Page/Left", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("Page/Level over Canvas/Page/Fits", StringComparison.Ordinal));
        Assert.DoesNotContain(faults, f => f.StartsWith("Canvas/Page/Fits: ", StringComparison.Ordinal) || f.Contains("Under", StringComparison.Ordinal));
    }
}

public sealed class Layout_Lint_Cover_Tests
{
    // A picture the player drags about, as the maps are.
    private sealed class Pan : Behaviour, Engine.Input.IDragHandler
    {
        public void OnDrag(Engine.Input.PointerEventData e) { }
    }

    // Each case lays something over a "Low" item; then the overlap the lint reports, or null.
    public static readonly TheoryData<string, string?> Cases = new()
    {
        { "a_page_over_the_page", null },
        { "a_see_through_page_over_the_page", $"Canvas/Glass/High over Canvas/Page/Low ({Layout_Lint.Seen_Through})" },
        { "a_dimmed_page_under_a_dialog", null },
        { "a_title_over_an_icon_button", $"Canvas/Page/Title over Canvas/Page/Low ({Layout_Lint.Text_Over_Control})" },
        { "a_caption_laid_within_a_button", null },
        { "a_button_floating_over_a_map", null },
        { "a_button_floating_in_the_maps_viewport", null },
        { "a_marker_over_a_plate_on_its_map", $"Canvas/Map/Content/Marker over Canvas/Map/Content/Low ({Layout_Lint.On_One_Map})" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_overlap_shows_unless_something_opaque_or_dimming_lies_between_or_the_map_moves_one_from_under_the_other(string arrangement, string? fault)
    {
        var host = new HeadlessHost(1920, 1080);
        var root = host.Scene.Root;
        var page = UIFactory.Panel(root, "Page", shadow: false).Node;
        page.Rect.Stretch();
        Node Over(string name)
        {
            var n = UIFactory.Panel(root, name, shadow: false).Node;
            n.Rect.Place(Anchor.TopLeft, (600, 400), (0, 0));
            UIFactory.Button(n, "High", "بالا").Node.Rect.Place(Anchor.TopLeft, (200, 60), (100, 100));
            return n;
        }
        Button Low(Node parent) => Place(UIFactory.Button(parent, "Low", "زیر"), (60, 60), (120, 110));
        switch (arrangement)
        {
            case "a_page_over_the_page":
                Low(page);
                Over("Cover").AddComponent(new Modal { Backdrop = false });
                break;
            case "a_see_through_page_over_the_page":
                Low(page);
                var glass = Over("Glass");
                glass.GetComponent<Panel>()!.Color = new SkiaSharp.SKColor(0x20, 0x20, 0x20, 0x40);
                glass.AddComponent(new Modal { Backdrop = false });
                break;
            case "a_dimmed_page_under_a_dialog":
                Low(page);
                var dialog = Over("Dialog");
                dialog.GetComponent<Panel>()!.Color = SkiaSharp.SKColors.Transparent;
                dialog.AddComponent(new Modal());
                break;
            case "a_title_over_an_icon_button":
                var icon = Low(page);
                icon.Node.Require("Text").GetComponent<Label>()!.Text = "";
                UIFactory.Label(page, "Title", "عنوان صفحه", 30, HorizontalAlign.Center).Node.Rect.Place(Anchor.TopLeft, (300, 60), (0, 110));
                break;
            case "a_caption_laid_within_a_button":
                Place(UIFactory.Button(page, "Low", ""), (300, 80), (100, 100));
                UIFactory.Label(page, "Caption", "دکمه", 24).Node.Rect.Place(Anchor.TopLeft, (200, 60), (150, 110));
                break;
            case "a_button_floating_over_a_map":
            case "a_button_floating_in_the_maps_viewport":
            case "a_marker_over_a_plate_on_its_map":
                var map = root.AddChild("Map");
                map.Rect.Stretch();
                map.AddComponent(new Mask());
                map.AddComponent(new Pan());
                var content = map.AddChild("Content");
                content.Rect.Stretch();
                UIFactory.Label(content, "Low", "روستای ۱۴", 28).Node.Rect.Place(Anchor.TopLeft, (200, 50), (100, 100));
                var on = arrangement switch { "a_marker_over_a_plate_on_its_map" => content, "a_button_floating_in_the_maps_viewport" => map, _ => root };
                Place(UIFactory.Button(on, "Marker", "۱"), (80, 80), (140, 90));
                break;
        }
        host.Frame();

        var faults = Layout_Lint.Faults(host.Scene).Where(f => f.Contains(" over ", StringComparison.Ordinal)).ToList();

        if (fault == null) Assert.Empty(faults);
        else Assert.Contains(fault, faults);
    }

    private static Button Place(Button b, (float, float) size, (float, float) at)
    {
        b.Node.Rect.Place(Anchor.TopLeft, size, at);
        return b;
    }
}
