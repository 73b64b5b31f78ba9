using Engine;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts;

/// <summary>The band across the top of a full page: lapis glass with a gold rule, the page's title in the middle and back at the left.</summary>
public static class Title_Bar
{
    public static readonly SKColor Glass = new(0x17, 0x2F, 0x57, 0xE0);

    public static (Node Bar, Label Title, Button Back) Build(Node page, string title, Action back, float height)
    {
        ArgumentNullException.ThrowIfNull(page);
        var bar = UIFactory.Panel(page, "Title_Bar", Glass, shadow: false);
        bar.CornerRadius = 0;
        bar.BorderWidth = 2;
        bar.BorderColor = Palette.Gold;
        bar.Node.Rect.Place(Anchor.TopCenter, size: (4000, height));
        var text = UIFactory.Label(bar.Node, "Title", title, Theme.FontTitle, HorizontalAlign.Center, Palette.Cream, bold: true);
        text.Node.Rect.Place(Anchor.Center, size: (800, height - 10));
        var button = UIFactory.CloseButton(page, "Back_Btn", "بازگشت");
        button.Node.Rect.Place(Anchor.TopLeft, size: (200, Theme.ButtonHeight), offset: (16, (height - Theme.ButtonHeight) / 2));
        button.Clicked += back;
        // Esc goes back, as the button does.
        page.AddComponent(new Modal { Close = button, Backdrop = false });
        return (bar.Node, text, button);
    }
}
