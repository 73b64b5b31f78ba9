using Assets.Scripts.Generals;
using Engine;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Clans;

/// <summary>What the estate's pages share: the page on the clan's ground with its title bar and back button, and their texts and pictures.</summary>
internal static class Estate_Look
{
    public static readonly SKColor Night = new(0x17, 0x2F, 0x57, 0xE8);

    public static Label Text(Node parent, string name, string text, float size, SKColor ink, HorizontalAlign align = HorizontalAlign.Center, bool bold = false)
        => View_Parts.Text(parent, name, text, size, ink, align, bold);

    public static Image Picture(Node parent, string name, string? sprite) => View_Parts.Picture(parent, name, sprite);

    /// <summary>A hidden page under the top bar at its path, with a title bar (whose title it returns) and a back button.</summary>
    public static Node Page(Scene scene, string path, Action back_click, out Panel bar, out Label title, string back_name = "Back_Btn")
    {
        var page = new Node(Scene_Paths.Name_Of(path));
        page.SetActive(false);
        page.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        page.AddComponent(new Image { SpriteName = Clan_Estate_Art.Ground, RaycastTarget = true });
        // It stands over the clan page, which stays shown beneath it.
        page.AddComponent(new Modal { Backdrop = false });
        scene.Root.Require(Scene_Paths.Parent_Of(path)).AddChild(page);
        bar = UIFactory.Panel(page, "Title_Bar", Night, shadow: false);
        bar.CornerRadius = 0;
        bar.BorderWidth = 2;
        bar.BorderColor = Palette.Gold;
        bar.Node.Rect.Place(Anchor.TopCenter, size: (4000, 96));
        title = Text(bar.Node, "Title", "", Theme.FontTitle, Palette.Cream, bold: true);
        title.Node.Rect.Place(Anchor.Center, size: (1100, 80));
        var back = UIFactory.CloseButton(page, back_name, "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, size: (200, Theme.ButtonHeight), offset: (16, 16));
        back.Clicked += back_click;
        // Esc goes back, as the button does.
        page.AddComponent(new Modal { Close = back, Backdrop = false });
        return page;
    }
}
