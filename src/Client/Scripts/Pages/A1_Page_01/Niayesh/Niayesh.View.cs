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
        page.NIAYESH_PANEL = prayer;

        var box = UIFactory.Panel(prayer, "Box", Palette.Parchment).Node;
        box.Rect.Place(Anchor.Center, size: (900, 520));
        var title = UIFactory.Label(box, "Title", "نیایش", Theme.FontTitle, HorizontalAlign.Center, Palette.Lapis, bold: true);
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 30), size: (700, 64));
        var text = UIFactory.Label(box, "Text", "با نیایش به درگاه ایزدان، پاداشی از انبار شاهی بگیرید.", Theme.FontBody, HorizontalAlign.Center);
        text.Node.Rect.Place(Anchor.TopCenter, offset: (0, 130), size: (780, 140));
        var pray = UIFactory.Button(box, "Pray_Btn", "نیایش کن");
        pray.Node.Rect.Place(Anchor.BottomCenter, offset: (120, -40), size: (280, Theme.ButtonHeight));
        pray.Clicked += page.___NIAUESH_DO;
        var close = UIFactory.CloseButton(box, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.BottomCenter, offset: (-200, -40), size: (200, Theme.ButtonHeight));
        close.Clicked += page.___NIAUESH_CLOSE;
        prayer.AddComponent(new Modal { Close = close });

        winner.Rect.Stretch();
        page.NIAYESH_WINNER = winner;
        var reward = UIFactory.Panel(winner, "Box", Palette.Cream).Node;
        reward.Rect.Place(Anchor.Center, size: (640, 520));
        var got = UIFactory.Label(reward, "Title", "پاداش نیایش", Theme.FontHeading, HorizontalAlign.Center, Palette.Lapis, bold: true);
        got.Node.Rect.Place(Anchor.TopCenter, offset: (0, 24), size: (560, 56));
        var image = UIFactory.Image(reward, "NIAYESH_MAT_IMAGE");
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Node.Rect.Place(Anchor.TopCenter, offset: (0, 96), size: (180, 180));
        page.NIAYESH_MAT_IMAGE = image;
        page.NIAYESH_MAT_NAME = UIFactory.Label(reward, "NIAYESH_MAT_NAME", "", Theme.FontHeading, HorizontalAlign.Center, bold: true);
        page.NIAYESH_MAT_NAME.Node.Rect.Place(Anchor.TopCenter, offset: (0, 290), size: (560, 52));
        page.NIAYESH_MAT_AMOUNT = UIFactory.Label(reward, "NIAYESH_MAT_AMOUNT", "", Theme.FontTitle, HorizontalAlign.Center, Palette.Terracotta, bold: true);
        page.NIAYESH_MAT_AMOUNT.Node.Rect.Place(Anchor.TopCenter, offset: (0, 346), size: (560, 60));
        var ok = UIFactory.CloseButton(reward, "Close_Btn", "بستن");
        ok.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -28), size: (220, Theme.ButtonHeight));
        ok.Clicked += page.___NIAUESH_WINNER_CLOSE;
        winner.AddComponent(new Modal { Close = ok });
    }
}
