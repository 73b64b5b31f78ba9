using System.Numerics;
using Engine;
using Engine.Layout;
using Engine.Resources;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Shop;

/// <summary>
/// Registers the shop's page template "PAGES/Khazaneh" and its card template: the category column at
/// the right, the cards in a scrolling grid that uses the window's width, the hidden tagged toggle,
/// and the confirmation panel with the previews. Wires the page's and the card's scene fields.
/// </summary>
public static class Khazaneh_View
{
    public const string Page_Template = "PAGES/Khazaneh";
    public const string Card_Template = "KHAZANEH_CARD";
    public const string Btn_Selected_Sprite = "KHAZANEH_CAT_ON";
    public const string Btn_DeSelected_Sprite = "KHAZANEH_CAT_OFF";

    private static readonly (string Key, string Caption)[] Category_Captions =
    [
        ("General", "عمومی"), ("Darbar", "دربار"), ("Avatar", "چهره"), ("Heroes", "قهرمانان"),
        ("Specials", "ویژه"), ("VIP", "VIP"), ("SABAD", "سبد"),
    ];

    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Services.Get<ResourceRegistry>() is { } pictures) Khazaneh_Art.Register(pictures);
        scene.RegisterTemplate(Page_Template, _ => Build_Page());
        scene.RegisterTemplate(Card_Template, _ => Build_Card());
    }

    public static Node Build_Page()
    {
        var root = new Node("Khazaneh");
        root.SetActive(false);
        root.Rect.Stretch();
        root.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false });
        var page = root.AddComponent<Khazaneh_C>();
        page.Khazaneh_Page = root;

        var title = UIFactory.Label(root, "Title", "خزانه", Theme.FontTitle, HorizontalAlign.Center, bold: true);
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 20), size: (600, 64));
        var back = UIFactory.CloseButton(root, "Back_Btn", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, offset: (28, 20), size: (220, Theme.ButtonHeight));
        back.Clicked += page.Back;
        root.AddComponent(new Modal { Close = back, Backdrop = false });

        Categories(root, page);
        Cards(root, page);

        // Cards report a tap by switching this hidden toggle off and on.
        var trigger = new Node("KHAZANEH_Trigger") { Tag = KHAZANEH_LINE_C2.Toggle_Tag };
        trigger.Rect.Place(Anchor.TopLeft, size: (0, 0));
        root.AddChild(trigger);
        var toggle = trigger.AddComponent<Toggle>();
        toggle.ValueChanged += page.KHAZANEH_LINE_TOGGLE_CLICKED;
        page.KHAZANEH_trigger_click_toggle = trigger;

        Confirmation(root, page);
        return root;
    }

    private static void Categories(Node root, Khazaneh_C page)
    {
        var column = UIFactory.Panel(root, "Categories", Palette.Parchment).Node;
        column.Rect.AnchorMin = new Vector2(1, 0);
        column.Rect.AnchorMax = new Vector2(1, 1);
        column.Rect.Pivot = new Vector2(1, 0);
        column.Rect.SizeDelta = new Vector2(260, -124);
        column.Rect.AnchoredPosition = new Vector2(-24, 100);
        column.AddComponent(new VerticalLayoutGroup { Spacing = 12, Padding = Padding.All(14), ChildForceExpandWidth = true, ControlChildHeight = true, ControlChildWidth = true });
        var buttons = new Button[7];
        var dots = new Node?[7];
        for (int i = 0; i < Category_Captions.Length; i++)
        {
            var (key, caption) = Category_Captions[i];
            var n = UIFactory.Child(column, key);
            n.AddComponent(new LayoutElement { PreferredHeightValue = 76 });
            n.AddComponent(new Image { SpriteName = Btn_DeSelected_Sprite });
            buttons[i] = n.AddComponent<Button>();
            var label = UIFactory.Label(n, "Text", caption, Theme.FontBody, HorizontalAlign.Center, Theme.TextOnLight, bold: true);
            label.RaycastTarget = false;
            label.Node.Rect.Stretch(10, 4, 10, 4);
            if (key == Khazaneh_Rules.Basket) continue;
            var dot = UIFactory.Child(n, "Notif_" + key);
            dot.Rect.Place(Anchor.TopLeft, offset: (10, 10), size: (22, 22));
            dot.AddComponent(new Panel { Color = Palette.Terracotta, CornerRadius = 11, Shadow = false, RaycastTarget = false });
            dot.SetActive(false);
            dots[i] = dot;
        }
        (page.General, page.Darbar, page.Avatar, page.Heroes, page.Specials, page.VIP, page.SABAD)
            = (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], buttons[5], buttons[6]);
        (page.Notif_General, page.Notif_Darbar, page.Notif_Avatar, page.Notif_Heroes, page.Notif_Specials, page.Notif_VIP)
            = (dots[0]!, dots[1]!, dots[2]!, dots[3]!, dots[4]!, dots[5]!);
        Action[] clicks = [page.CLICK_General, page.CLICK_Darbar, page.CLICK_Avatar, page.CLICK_Heroes, page.CLICK_Specials, page.CLICK_VIP, page.CLICK_SABAD];
        for (int i = 0; i < buttons.Length; i++) buttons[i].Clicked += clicks[i];
    }

    private static void Cards(Node root, Khazaneh_C page)
    {
        var view = UIFactory.Child(root, "Cards_View");
        view.Rect.Stretch(24, 100, 300, 24);
        view.AddComponent(new Panel { Color = Palette.ParchmentDark, Shadow = true });
        var scroll = Card_Grid.Scroll_View(view, "Khazaneh_Parent", new Card_Grid { Padding = Padding.All(6) }, inset: 10);
        var content = scroll.Content!;
        var viewport = scroll.Viewport!;
        page.my_scrollview = scroll;
        page.Khazaneh_Parent = content;
        page.Reference_Panel_Size = viewport;
    }

    private static void Confirmation(Node root, Khazaneh_C page)
    {
        var cover = UIFactory.Child(root, "Yes_No_Panel");
        cover.Rect.Stretch();
        cover.SetActive(false);
        page.Yes_No_Panel = cover;
        var box = UIFactory.Panel(cover, "Box", Palette.Parchment).Node;
        box.Rect.Place(Anchor.Center, size: (980, 700));
        var ask = UIFactory.Label(box, "Question", "این پیشنهاد را می‌خرید؟", Theme.FontHeading, HorizontalAlign.Center, bold: true);
        ask.Node.Rect.Place(Anchor.TopCenter, offset: (0, 30), size: (900, 56));

        var small = UIFactory.Child(box, "Small_panel");
        small.Rect.Place(Anchor.TopCenter, offset: (0, 110), size: (880, 330));
        var pics = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            pics[i] = UIFactory.Image(small, i == 0 ? "Small_panel_img" : "Small_panel_img" + (i + 1));
            pics[i].PreserveAspect = true;
            pics[i].Node.Rect.Place(Anchor.MiddleRight, offset: (-20 - i * 215, -24), size: (190, 190));
            // The amount under its picture, shown and hidden with it.
            var amount = Text(pics[i].Node, "Amount", "", Theme.FontHeading, HorizontalAlign.Center, Theme.TextOnLight, bold: true);
            amount.AutoShrink = true;
            amount.Node.Rect.Place(Anchor.BottomCenter, offset: (0, 8), size: (200, 48), pivot: Anchor.TopCenter);
            page.Small_panel_amounts[i] = amount;
        }
        (page.Small_panel, page.Small_panel_img, page.Small_panel_img2, page.Small_panel_img3, page.Small_panel_img4)
            = (small, pics[0], pics[1], pics[2], pics[3]);

        var large = UIFactory.Child(box, "large_panel");
        large.Rect.Place(Anchor.TopCenter, offset: (0, 110), size: (880, 330));
        var avatar = UIFactory.Child(large, "large_panel_avatar");
        avatar.Rect.Stretch();
        var face = UIFactory.Image(avatar, "large_panel_avatar_image");
        face.PreserveAspect = true;
        face.Node.Rect.Place(Anchor.MiddleRight, offset: (-40, 0), size: (160, 160));
        var faceW = UIFactory.Image(avatar, "large_panel_avatar_imageW");
        faceW.PreserveAspect = true;
        faceW.Node.Rect.Place(Anchor.At(0.4f, 0.5f), size: (320, 320));
        var darbar = UIFactory.Child(large, "large_panel_darbar");
        darbar.Rect.Stretch();
        var sizes = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            sizes[i] = UIFactory.Image(darbar, "large_panel_darbar_type_" + (i + 1));
            sizes[i].PreserveAspect = true;
            float s = 160 + 80 * i;
            sizes[i].Node.Rect.Place(Anchor.Center, size: (s, s));
        }
        (page.large_panel, page.large_panel_avatar, page.large_panel_avatar_image, page.large_panel_avatar_imageW)
            = (large, avatar, face, faceW);
        (page.large_panel_darbar, page.large_panel_darbar_type_1, page.large_panel_darbar_type_2, page.large_panel_darbar_type_3)
            = (darbar, sizes[0], sizes[1], sizes[2]);

        // The price, beside its coin, above the two buttons.
        var price = UIFactory.Child(box, "Price");
        price.Rect.Place(Anchor.BottomCenter, offset: (0, -124), size: (600, 56));
        var caption = Text(price, "Caption", "بها:", Theme.FontHeading, HorizontalAlign.Right, Theme.TextOnLight, bold: true);
        caption.Node.Rect.Place(Anchor.Center, offset: (170, 0), size: (160, 56), pivot: Anchor.MiddleRight);
        var coin = UIFactory.Image(price, "Price_Coin", "EMPTY");
        coin.PreserveAspect = true;
        coin.Node.Rect.Place(Anchor.Center, offset: (90, 0), size: (52, 52), pivot: Anchor.MiddleRight);
        var cost = Text(price, "Price_Text", "", Theme.FontHeading, HorizontalAlign.Right, Palette.Lapis, bold: true);
        cost.Node.Rect.Place(Anchor.Center, offset: (28, 0), size: (220, 56), pivot: Anchor.MiddleRight);
        (page.Price_Coin, page.Price_Text) = (coin, cost);

        var yes = UIFactory.Button(box, "Yes_Btn", "خرید");
        yes.Node.Rect.Place(Anchor.BottomRight, offset: (-60, -40), size: (300, Theme.ButtonHeight));
        yes.Clicked += page.Yes;
        var no = UIFactory.CloseButton(box, "No_Btn", "انصراف");
        no.Node.Rect.Place(Anchor.BottomLeft, offset: (60, -40), size: (300, Theme.ButtonHeight));
        no.Clicked += page.Close_Yes_No;
        box.AddComponent(new Modal { Close = no });
    }

    /// <summary>One offer card, made hidden so it draws the offer it is handed when shown.</summary>
    public static Node Build_Card()
    {
        var root = new Node("Khazaneh_Card");
        root.SetActive(false);
        root.AddComponent(new Panel { Color = Palette.Parchment, BorderWidth = Theme.BorderWidth, BorderColor = Theme.Border, Texture = true });
        root.AddComponent(new LayoutElement());
        var card = new KHAZANEH_LINE_C2();

        var ribbon = UIFactory.Image(root, "Roban", "ROBAN_3");
        ribbon.Node.Rect.Place(Anchor.TopRight, offset: (0, 14), size: (150, 52));
        card.Roban = ribbon;
        card.Percentage = Text(ribbon.Node, "Percentage", "", Theme.FontBody, HorizontalAlign.Center, Theme.TextOnDark, bold: true);
        card.Percentage.Node.Rect.Stretch(8, 0, 24, 0);

        var dot = UIFactory.Child(root, "Notif");
        dot.Rect.Place(Anchor.TopLeft, offset: (12, 12), size: (24, 24));
        dot.AddComponent(new Panel { Color = Palette.Terracotta, CornerRadius = 12, Shadow = false, RaycastTarget = false });
        card.Notif = dot;

        card.Description1 = Text(root, "Description1", "", Theme.FontBody, HorizontalAlign.Right, Theme.TextOnLight, bold: true);
        card.Description1.Node.Rect.Place(Anchor.TopRight, offset: (-170, 14), size: (0, 52));
        card.Description1.Node.Rect.AnchorMin = new Vector2(0, 0);
        card.Description1.Node.Rect.SizeDelta = new Vector2(-200, 52);
        card.Description1.AutoShrink = true;
        card.Description1.Wrap = false;

        var items = UIFactory.Child(root, "Items");
        items.Rect.Stretch(16, 70, 16, 80);
        for (int k = 0; k < 4; k++)
        {
            var panel = UIFactory.Child(items, "Panel_" + (k + 1));
            panel.Rect.AnchorMin = new Vector2((3 - k) / 4f, 0);
            panel.Rect.AnchorMax = new Vector2((4 - k) / 4f, 1);
            panel.Rect.SizeDelta = new Vector2(-10, 0);
            panel.AddComponent(new Panel { Color = Palette.Cream, CornerRadius = Theme.CornerRadiusSmall, Shadow = false, RaycastTarget = false });
            for (int s = 0; s < 3; s++)
            {
                var img = UIFactory.Image(panel, "Image" + (k + 1) + "_T" + (s + 1), "EMPTY");
                img.PreserveAspect = true;
                img.RaycastTarget = false;
                // The picture fills the box above its amount; size 1 is a little smaller, 3 the whole square.
                float inset = 8 - 4 * s;
                img.Node.Rect.AnchorMin = new Vector2(0, 0);
                img.Node.Rect.AnchorMax = new Vector2(1, 0.7f);
                img.Node.Rect.SizeDelta = new Vector2(-2 * inset, -2 * inset - 4);
                img.Node.Rect.AnchoredPosition = new Vector2(0, 2);
                card.Images[k, s] = img;
            }
            var amount = Text(panel, "Amount" + (k + 1), "", Theme.FontSmall, HorizontalAlign.Center, Theme.TextOnLight, bold: true);
            amount.AutoShrink = true;
            // Sized for a five-figure amount, so the amounts of a card keep one size.
            amount.SizingText = "00000";
            amount.Node.Rect.AnchorMin = new Vector2(0, 0.68f);
            amount.Node.Rect.AnchorMax = new Vector2(1, 1);
            amount.Node.Rect.SizeDelta = new Vector2(-8, -4);
            card.Panels[k] = panel;
            card.Amounts[k] = amount;
        }

        var bottom = UIFactory.Child(root, "Bottom");
        bottom.Rect.AnchorMin = new Vector2(0, 1);
        bottom.Rect.AnchorMax = new Vector2(1, 1);
        bottom.Rect.Pivot = new Vector2(0.5f, 1);
        bottom.Rect.SizeDelta = new Vector2(-32, 64);
        bottom.Rect.AnchoredPosition = new Vector2(0, -12);
        var chances_caption = Text(bottom, "Chances_Caption", "فرصت خرید", Theme.FontSmall, HorizontalAlign.Right, Theme.TextOnLight);
        chances_caption.Node.Rect.Place(Anchor.MiddleRight, size: (130, 40));
        card.Chances = Text(bottom, "Chances", "", Theme.FontBody, HorizontalAlign.Center, Palette.Lapis, bold: true);
        card.Chances.Node.Rect.Place(Anchor.MiddleRight, offset: (-134, 0), size: (60, 40));
        // The countdown takes the room between the price and the purchases left, however narrow the card.
        card.Remained_Time = Text(bottom, "Remained_Time", "", Theme.FontSmall, HorizontalAlign.Center, Palette.Terracotta, bold: true);
        card.Remained_Time.AutoShrink = true;
        card.Remained_Time.Node.Rect.AnchorMin = new Vector2(0, 0.5f);
        card.Remained_Time.Node.Rect.AnchorMax = new Vector2(1, 0.5f);
        card.Remained_Time.Node.Rect.SizeDelta = new Vector2(-188 - 198, 40);
        card.Remained_Time.Node.Rect.AnchoredPosition = new Vector2((188 - 198) / 2f, 0);

        var buy = UIFactory.Child(bottom, "Khazaneh_BTN");
        buy.Rect.Place(Anchor.MiddleLeft, size: (180, 60));
        buy.AddComponent(new Image { SpriteName = "KHAZANEH_BTN_3" });
        card.Khazaneh_BTN = buy.AddComponent<Button>();
        var coin = UIFactory.Image(buy, "Gold_Silver", "EMPTY");
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        coin.Node.Rect.Place(Anchor.MiddleRight, offset: (-10, 0), size: (44, 44));
        card.Gold_Silver = coin;
        card.Amount = Text(buy, "Amount", "", Theme.FontBody, HorizontalAlign.Center, Theme.TextOnDark, bold: true);
        card.Amount.Node.Rect.Stretch(10, 0, 60, 0);

        root.AddComponent(card);
        root.AddComponent<KHAZANEH_LINE_C>();
        return root;
    }

    private static Label Text(Node parent, string name, string text, float size, HorizontalAlign align, SKColor colour, bool bold = false)
        => UIFactory.Label(parent, name, text, size, align, colour, bold, wrap: false);
}
