using System.Numerics;
using Engine;
using Engine.Layout;
using Engine.Resources;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Influencer;

/// <summary>Builds the influencer report panel with its four totals and the campaign table; registers the row template and the media icons.</summary>
public static class Influencer_View
{
    public const string Row_Template = "ADV_ROW";

    /// <summary>Fills the hidden node "Influencer_Page" with the report and its page script.</summary>
    public static Node Build(Scene scene, Node root)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(root);
        if (scene.Services.Get<ResourceRegistry>() is { } pictures) Register_Art(pictures);
        scene.RegisterTemplate(Row_Template, _ => Build_Row());

        // From just under the top bar to the edges of the dashboard's own panels, so none of their borders shows around it.
        root.Rect.Stretch(20, 114, 20, 20);
        root.AddComponent(new Panel { Color = Palette.Parchment, BorderWidth = Theme.BorderWidth, BorderColor = Palette.Gold, Texture = true });
        var page = root.AddComponent<INFLUENCER_C>();
        page.Influencer_Page = root;

        var title = UIFactory.Label(root, "Title", "گزارش تبلیغات", Theme.FontTitle, HorizontalAlign.Center, Palette.Lapis, bold: true);
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 16), size: (700, 60));
        var close = UIFactory.CloseButton(root, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.TopLeft, offset: (20, 16), size: (180, Theme.ButtonHeight));
        close.Clicked += page.Close;
        root.AddComponent(new Modal { Close = close });

        (string Name, string Caption)[] totals = [("Advertises", "تبلیغ‌ها"), ("Hours", "زمان"), ("Kings", "بازیکنان"), ("Purchaces", "سهم خرید")];
        var labels = new Label[4];
        for (int i = 0; i < 4; i++)
        {
            var box = UIFactory.Panel(root, totals[i].Name + "_Box", Palette.Sand, shadow: false).Node;
            box.Rect.AnchorMin = new Vector2((3 - i) / 4f, 0);
            box.Rect.AnchorMax = new Vector2((4 - i) / 4f, 0);
            box.Rect.Pivot = new Vector2(0.5f, 0);
            box.Rect.SizeDelta = new Vector2(-30, 120);
            box.Rect.AnchoredPosition = new Vector2(0, 96);
            var cap = UIFactory.Label(box, "Caption", totals[i].Caption, Theme.FontSmall, HorizontalAlign.Center);
            cap.Node.Rect.Place(Anchor.TopCenter, offset: (0, 10), size: (400, 36));
            labels[i] = UIFactory.Label(box, totals[i].Name, "", Theme.FontHeading, HorizontalAlign.Center, Palette.Lapis, bold: true);
            labels[i].Wrap = false;
            labels[i].Node.Rect.Place(Anchor.TopCenter, offset: (0, 54), size: (400, 50));
        }
        (page.Advertises, page.Hours, page.Kings, page.Purchaces) = (labels[0], labels[1], labels[2], labels[3]);

        var scroll = UIFactory.ScrollView(root, "ADV_Scroll");
        scroll.Node.Rect.Stretch(30, 240, 30, 30);
        page.my_scrollview_ADV = scroll;
        page.ADV_Row_Parent = scroll.Content!;
        // A fixed reference: the report is read as it is shown, before its first layout.
        var reference = UIFactory.Child(root, "ADV_Panel_REF");
        reference.Rect.Place(Anchor.TopLeft, size: (1700, 560));
        reference.SetActive(false);
        page.ADV_Panel_REF = reference;
        return root;
    }

    private static Node Build_Row()
    {
        var root = new Node("ADV_Row");
        root.SetActive(false);
        root.AddComponent(new Panel { Color = Palette.Cream, CornerRadius = Theme.CornerRadiusSmall, Shadow = false, RaycastTarget = false });
        root.AddComponent(new LayoutElement());
        var row = new ADV_C();
        var icon = UIFactory.Image(root, "Media_Type", "MEDIA_WEBSITE");
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.Node.Rect.Place(Anchor.MiddleRight, offset: (-16, 0), size: (90, 90));
        row.Media_Type = icon;
        row.Descriptions = Line(root, "Descriptions", 0.05f, 0.35f, 130, 30, Theme.FontBody, true);
        row.From = Line(root, "From", 0.38f, 0.64f, 130, 30, Theme.FontSmall, false);
        row.To = Line(root, "To", 0.66f, 0.92f, 130, 30, Theme.FontSmall, false);
        row.Kings = Small(root, "Kings", 0.15f, "بازیکن");
        row.Purchaces = Small(root, "Purchaces", 0.6f, "سهم");
        root.AddComponent(row);
        return root;
    }

    private static Label Line(Node parent, string name, float y0, float y1, float right, float left, float size, bool bold)
    {
        var l = UIFactory.Label(parent, name, "", size, HorizontalAlign.Right, Theme.TextOnLight, bold);
        l.RaycastTarget = false;
        l.Wrap = false;
        l.AutoShrink = true;
        l.Node.Rect.AnchorMin = new Vector2(0, y0);
        l.Node.Rect.AnchorMax = new Vector2(1, y1);
        l.Node.Rect.SizeDelta = new Vector2(-(right + 300 + left), 0);
        l.Node.Rect.AnchoredPosition = new Vector2((300 + left - right) / 2, 0);
        return l;
    }

    private static Label Small(Node parent, string name, float y, string caption)
    {
        var cap = UIFactory.Label(parent, name + "_Caption", caption, Theme.FontSmall, HorizontalAlign.Right);
        cap.RaycastTarget = false;
        cap.Node.Rect.Place(Anchor.At(0, y), offset: (170, 0), size: (110, 40), pivot: Anchor.TopLeft);
        var l = UIFactory.Label(parent, name, "", Theme.FontBody, HorizontalAlign.Left, Palette.Lapis, bold: true);
        l.RaycastTarget = false;
        l.Wrap = false;
        l.Node.Rect.Place(Anchor.At(0, y), offset: (24, 0), size: (150, 40), pivot: Anchor.TopLeft);
        return l;
    }

    /// <summary>The channels' marks: a camera for the picture channel, a paper plane for the messenger, a globe for the site.</summary>
    public static readonly (string Name, IconLook Look)[] Channels =
    [
        ("MEDIA_INSTAGRAM", new("photo-camera", new SKColor(0xB8, 0x3A, 0x7A), IconFrame.Roundel)),
        ("MEDIA_TELEGRAM", new("paper-plane", Palette.Turquoise, IconFrame.Roundel)),
        ("MEDIA_WEBSITE", new("globe", Palette.Lapis, IconFrame.Roundel)),
    ];

    private static void Register_Art(ResourceRegistry r)
    {
        foreach (var (name, look) in Channels)
            if (!r.HasSprite(name)) IconArt.Register(r, Icon_Catalogue.Icons(), name, look, 64);
    }
}
