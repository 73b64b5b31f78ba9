using Engine;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Niayesh;

/// <summary>Builds the prayer panel and, over it, the reward panel; wires the dashboard page's fields and handlers.</summary>
public static class Niayesh_View
{
    /// <summary>Fills the hidden nodes "NIAYESH_PANEL" and "NIAYESH_WINNER" (the reward panel lies above) and wires them.</summary>
    public static void Build(Node prayer, Node winner, A1_Page_01 page)
    {
        ArgumentNullException.ThrowIfNull(prayer);
        ArgumentNullException.ThrowIfNull(winner);
        ArgumentNullException.ThrowIfNull(page);
        prayer.Rect.Stretch();
        prayer.AddComponent(new Panel { Color = Theme.Shadow, CornerRadius = 0, Shadow = false });
        page.NIAYESH_PANEL = prayer;

        var box = UIFactory.Panel(prayer, "Box", Palette.Parchment).Node;
        box.Rect.Place(0.5f, 0.5f, 0, 0, 900, 520);
        var title = UIFactory.Label(box, "Title", "نیایش", Theme.FontTitle, HorizontalAlign.Center, Palette.Lapis, bold: true);
        title.Node.Rect.Place(0.5f, 0, 0, 30, 700, 64, 0.5f, 0);
        var text = UIFactory.Label(box, "Text", "با نیایش به درگاه ایزدان، پاداشی از انبار شاهی بگیرید.", Theme.FontBody, HorizontalAlign.Center);
        text.Node.Rect.Place(0.5f, 0, 0, 130, 780, 140, 0.5f, 0);
        var pray = UIFactory.Button(box, "Pray_Btn", "نیایش کن");
        pray.Node.Rect.Place(0.5f, 1, 120, -40, 280, Theme.ButtonHeight, 0.5f, 1);
        pray.Clicked += page.___NIAUESH_DO;
        var close = UIFactory.CloseButton(box, "Close_Btn", "بستن");
        close.Node.Rect.Place(0.5f, 1, -200, -40, 200, Theme.ButtonHeight, 0.5f, 1);
        close.Clicked += page.___NIAUESH_CLOSE;
        prayer.AddComponent(new Modal { Close = close, Backdrop = false });

        winner.Rect.Stretch();
        winner.AddComponent(new Panel { Color = Theme.Shadow, CornerRadius = 0, Shadow = false });
        page.NIAYESH_WINNER = winner;
        var reward = UIFactory.Panel(winner, "Box", Palette.Cream).Node;
        reward.Rect.Place(0.5f, 0.5f, 0, 0, 640, 520);
        var got = UIFactory.Label(reward, "Title", "پاداش نیایش", Theme.FontHeading, HorizontalAlign.Center, Palette.Lapis, bold: true);
        got.Node.Rect.Place(0.5f, 0, 0, 24, 560, 56, 0.5f, 0);
        var image = UIFactory.Image(reward, "NIAYESH_MAT_IMAGE");
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Node.Rect.Place(0.5f, 0, 0, 96, 180, 180, 0.5f, 0);
        page.NIAYESH_MAT_IMAGE = image;
        page.NIAYESH_MAT_NAME = UIFactory.Label(reward, "NIAYESH_MAT_NAME", "", Theme.FontHeading, HorizontalAlign.Center, bold: true);
        page.NIAYESH_MAT_NAME.Node.Rect.Place(0.5f, 0, 0, 290, 560, 52, 0.5f, 0);
        page.NIAYESH_MAT_AMOUNT = UIFactory.Label(reward, "NIAYESH_MAT_AMOUNT", "", Theme.FontTitle, HorizontalAlign.Center, Palette.Terracotta, bold: true);
        page.NIAYESH_MAT_AMOUNT.Node.Rect.Place(0.5f, 0, 0, 346, 560, 60, 0.5f, 0);
        var ok = UIFactory.CloseButton(reward, "Close_Btn", "بستن");
        ok.Node.Rect.Place(0.5f, 1, 0, -28, 220, Theme.ButtonHeight, 0.5f, 1);
        ok.Clicked += page.___NIAUESH_WINNER_CLOSE;
        winner.AddComponent(new Modal { Close = ok, Backdrop = false });
    }
}
