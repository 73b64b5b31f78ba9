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
