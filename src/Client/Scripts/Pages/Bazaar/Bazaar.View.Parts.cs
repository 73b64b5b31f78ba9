using System.Numerics;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.Pages.Shop;
using Engine;
using Engine.Layout;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Bazaar;

public static partial class Bazaar_View
{
    private const float Strip_W = 400;
    private const float Slot_Gap = 8;

    /// <summary>A page-wide panel under the header: hidden, with its title at the right and the way back to the markets at the left.</summary>
    private static (Node Panel, Label Title) Sub_Page(Node root, string name, string title_name, string title, float title_w, string close_name, Action close)
    {
        var panel = UIFactory.Panel(root, name, Palette.Parchment, shadow: false);
        panel.CornerRadius = 0;
        panel.Texture = true;
        panel.Node.Rect.Stretch(0, Header_H, 0, 0);
        // It stands over the markets' panel, which may stay shown beneath it.
        panel.Node.AddComponent(new Modal { Backdrop = false });
        panel.Node.SetActive(false);
        var label = Text(panel.Node, title_name, title, Theme.FontTitle, HorizontalAlign.Right, Palette.LapisDark, bold: true);
        label.Node.Rect.Place(Anchor.TopRight, size: (title_w, 70), offset: (-30, 14));
        var back = UIFactory.CloseButton(panel.Node, close_name, "بازارها");
        back.Node.Rect.Place(Anchor.TopLeft, size: (200, Theme.ButtonHeight), offset: (24, 18));
        back.Clicked += close;
        return (panel.Node, label);
    }

    private static void Offer_Panel(Scene scene, Node root, BAZAAR p)
    {
        (p.Buy_Sub_Panel, p.Market_Type_Text) = Sub_Page(root, "Buy_Sub_Panel", "Market_Type_Text", "", 560, "Close_Buy_Sub_Panel", p.Close_Buy_Sub_Panel);
        var n = p.Buy_Sub_Panel;
        Action[] enter = [p.Enter_BAKHSH, p.Enter_CITY, p.Enter_SATRAPI, p.Enter_EMPEROR];
        for (int i = 0; i < 4; i++)
        {
            var l = Bazaar_Rules.Levels[i];
            var chip = UIFactory.Child(n, l.Key + "_Chip");
            chip.Rect.Place(Anchor.TopRight, size: (210, 60), offset: (-620 - i * 222, 20));
            var ok = Btn(chip, l.Key + "_OK2", l.Title, ButtonStyle.Secondary, enter[i]);
            ok.Node.Rect.Stretch();
            p.OK2[i] = ok.Node;
            p.LOCK2[i] = Lock_Cover(chip, l.Key + "_LOCK2", p.LOCK_MARKET_MESSAGE, big: false);
        }

        // Tabs from the right: newest, search, history, night; a cover stands over every tab but the current one.
        (string Name, string Caption, Action Click, Action<Node> Keep)[] tabs =
        [
            ("Tab_NEWEST", "تازه‌ترین‌ها", p.Find_By_NEWEST, c => p.DISABLE_NEWEST = c),
            ("Tab_FIND", "جستجوی کالا", p.Find_By_Find_Tab, c => p.DISABLE_FIND_BUY = c),
            ("Tab_HISTORY", "خریدهای من", p.Find_By_HISTORY, c => p.DISABLE_FIND_HISTORY = c),
            ("Tab_NIGHT", "انتقال شبانه", p.Find_By_NIGHT_MODE, c => p.DISABLE_FIND_NIGHT = c),
        ];
        Covered_Tabs(n, tabs, (250, 70), -30, 100);

        Buy_Trader_Strip(scene, n, p);

        // The search bar: the chosen material, find, the just-fits filter and a refresh.
        var bar = UIFactory.Panel(n, "Search_Bar", Palette.Cream, shadow: false);
        bar.BorderWidth = 2;
        bar.BorderColor = Palette.ParchmentDark;
        bar.Node.Rect.Stretch(30, 190, Strip_W + 50, 0);
        bar.Node.Rect.AnchorMin = new Vector2(0, 0);
        bar.Node.Rect.AnchorMax = new Vector2(1, 0);
        bar.Node.Rect.Pivot = new Vector2(0.5f, 0);
        bar.Node.Rect.SizeDelta = new Vector2(-(Strip_W + 80), 96);
        bar.Node.Rect.AnchoredPosition = new Vector2(-(Strip_W + 20) / 2, 190);
        var find_mat = UIFactory.Button(bar.Node, "SEARCH_FOR_MAT_BTN", "", ButtonStyle.Quiet);
        find_mat.Node.Rect.Place(Anchor.MiddleRight, size: (80, 80), offset: (-10, 0));
        find_mat.Node.AddComponent(new Image { SpriteName = Hero_Art.Item_Level_Prefix + "2", PreserveAspect = true });
        find_mat.Clicked += p.Select_Material_Btn;
        p.SEARCH_FOR_MAT_BTN = find_mat;
        p.SEARCH_FOR_MAT_image = Picture(find_mat.Node, "SEARCH_FOR_MAT_image", Bazaar_Rules.No_Material_Picture);
        p.SEARCH_FOR_MAT_image.Node.Rect.Stretch(14, 14, 14, 14);
        p.Search_Material_Text = Text(bar.Node, "Search_Material_Text", Bazaar_Rules.Choose_Goods, Theme.FontHeading, HorizontalAlign.Right, Ink, bold: true);
        p.Search_Material_Text.Node.Rect.Place(Anchor.MiddleRight, size: (320, 60), offset: (-104, 0));
        var choose = Btn(bar.Node, "Select_Material_Btn", "انتخاب کالا", ButtonStyle.Secondary, p.Select_Material_Btn);
        choose.Node.Rect.Place(Anchor.MiddleRight, size: (190, 64), offset: (-440, 0));
        var find = Btn(bar.Node, "Find_Btn", "پیدا کن", ButtonStyle.Primary, p.Find_Btn_Click);
        find.Node.Rect.Place(Anchor.MiddleRight, size: (170, 64), offset: (-646, 0));
        p.Just_Fits_Toggle = UIFactory.Toggle(bar.Node, "Just_Fits_Toggle", "فقط در حد ظرفیت", isOn: true);
        p.Just_Fits_Toggle.Node.Rect.Place(Anchor.MiddleLeft, size: (300, 48), offset: (150, 0));
        var refresh = Btn(bar.Node, "ACTIVE_CLICK_BUY", "تازه کن", ButtonStyle.Secondary, p.ACTIVE_CLICK_BUY);
        refresh.Node.Rect.Place(Anchor.MiddleLeft, size: (130, 64), offset: (12, 0));

        // The offers, two columns on a desktop width.
        var list_area = UIFactory.Child(n, "List_Area");
        list_area.Rect.Stretch(30, 300, Strip_W + 50, 20);
        var items = UIFactory.Child(list_area, "Buy_Items_Panel");
        items.Rect.Stretch();
        items.SetActive(false);
        p.Buy_Items_Panel = items;
        var scroll = Card_Grid.Scroll_View(items, "Buy_Goods_Row_Parent", new Card_Grid { Min_Card_Width = 640, Spacing = 12, Padding = Padding.All(6) }, 0);
        _ = scroll;
        p.Buy_Goods_Row_Parent = items.Require("Viewport/Buy_Goods_Row_Parent");
        // Rows are 0.31 of this reference: about 190 units high.
        var reference = UIFactory.Child(list_area, "Buy_Items_Panel_0");
        reference.Rect.Place(Anchor.TopCenter, size: (1300, 610));
        p.Buy_Items_Panel_0 = reference;

        // The nightly transfer's view shares the list's place.
        Night_View(scene, list_area, root, p);
    }

    /// <summary>Tab buttons from the right, each with the cover that stands over it while another tab is the current one.</summary>
    private static void Covered_Tabs(Node parent, (string Name, string Caption, Action Click, Action<Node> Keep)[] tabs, (float W, float H) size, float right, float top)
    {
        for (int i = 0; i < tabs.Length; i++)
        {
            var tab = Btn(parent, tabs[i].Name, tabs[i].Caption, ButtonStyle.Primary, tabs[i].Click);
            tab.Node.Rect.Place(Anchor.TopRight, size: size, offset: (right - i * (size.W + 14), top));
            var cover = UIFactory.Panel(tab.Node, "DISABLE", Palette.Sand, shadow: false);
            cover.BorderWidth = 2;
            cover.BorderColor = Palette.ParchmentDark;
            cover.RaycastTarget = false;
            cover.Node.Rect.Stretch();
            Text(cover.Node, "Text", tabs[i].Caption, Theme.FontBody, HorizontalAlign.Center, Palette.Umber, bold: true).Node.Rect.Stretch(8, 2, 8, 2);
            tabs[i].Keep(cover.Node);
        }
    }

    /// <summary>One trader slot: the card, its two capacity texts and its help; a tap on the card opens the own picker.</summary>
    private static (HERO_S Card, Label Remaining, Label Count, Node Highlight) Slot(Scene scene, Node parent, int i, Action help, Action pick, Action capacity_help)
    {
        var c = Bazaar_Rules.Colours[i];
        var row = UIFactory.Panel(parent, "Slot_" + N(c.Level), Palette.Cream, shadow: false);
        row.BorderWidth = 2;
        row.BorderColor = Palette.Hero_Colours[c.Level - 1];
        // A fifth of the strip's column each, so all five stand inside the strip at any height it gets.
        row.Node.Rect.Span(0, i / 5f, 1, (i + 1) / 5f);
        row.Node.Rect.SizeDelta = new Vector2(0, -Slot_Gap);
        var highlight = UIFactory.Panel(row.Node, "Highlight", Palette.Gold.WithAlpha(0x50), shadow: false);
        highlight.BorderWidth = 4;
        highlight.BorderColor = Palette.Gold;
        highlight.RaycastTarget = false;
        highlight.Node.Rect.Stretch(-4, -4, -4, -4);
        highlight.Node.SetActive(false);
        var card_node = scene.Instantiate(Hero_Cards_View.HERO_S_Template, row.Node);
        card_node.Rect.Place(Anchor.MiddleRight, size: (84, 104), offset: (-8, 0));
        var card = card_node.RequireComponent<HERO_S>();
        if (card.Hero_Slot_BTN != null) card.Hero_Slot_BTN.Clicked += pick;
        card_node.SetActive(true);
        var remaining = Text(row.Node, "Remaining", "", Theme.FontBody, HorizontalAlign.Right, Ink, bold: true);
        remaining.Node.Rect.Place(Anchor.TopRight, size: (160, 44), offset: (-102, 10));
        card.Remained_Capacity_txt = remaining;
        var count = Text(row.Node, "Count", "", Theme.FontSmall, HorizontalAlign.Right, Palette.Umber);
        count.Node.Rect.Place(Anchor.TopRight, size: (160, 40), offset: (-102, 58));
        // Two picture buttons: what a trader's capacity means, and what the trader does.
        var cap = Picture_Btn(row.Node, "Capacity_Help", Bazaar_Art.Capacity_Picture, capacity_help);
        cap.Node.Rect.Place(Anchor.MiddleLeft, size: (52, 52), offset: (62, 0));
        var info = Picture_Btn(row.Node, "Help", "ICON_ADMIN", help);
        info.Node.Rect.Place(Anchor.MiddleLeft, size: (52, 52), offset: (6, 0));
        return (card, remaining, count, highlight.Node);
    }

    /// <summary>The five trader slots of one side in a column at the page's right.</summary>
    private static void Trader_Strip(Scene scene, Node n, BAZAAR p, string name, string title, Action[] helps, Action capacity_help,
        HERO_S[] cards, Label[] remaining, Label[] counts, Node[]? highlights)
    {
        var strip = UIFactory.Panel(n, name, Palette.Sand, shadow: false);
        strip.BorderWidth = 2;
        strip.BorderColor = Palette.Gold;
        strip.Node.Rect.AnchorMin = new Vector2(1, 0);
        strip.Node.Rect.AnchorMax = new Vector2(1, 1);
        strip.Node.Rect.Pivot = new Vector2(1, 0.5f);
        strip.Node.Rect.SizeDelta = new Vector2(Strip_W, -210);
        strip.Node.Rect.AnchoredPosition = new Vector2(-30, 95);
        Text(strip.Node, "Title", title, Theme.FontHeading, HorizontalAlign.Center, Ink, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (360, 50), offset: (0, 6));
        Action[] picks = [p.Click_Hero_Green, p.Click_Hero_Blue, p.Click_Hero_Purple, p.Click_Hero_Golden, p.Click_Hero_Red];
        var column = UIFactory.Child(strip.Node, "Slots");
        column.Rect.Stretch(10, 60, 10, 6);
        for (int i = 0; i < 5; i++)
        {
            var (card, left, count, highlight) = Slot(scene, column, i, helps[i], picks[i], capacity_help);
            (cards[i], remaining[i], counts[i]) = (card, left, count);
            if (highlights != null) highlights[i] = highlight;
        }
    }

    private static void Buy_Trader_Strip(Scene scene, Node n, BAZAAR p)
        => Trader_Strip(scene, n, p, "Buy_Traders", "بازرگانان خرید", [p.Help_2, p.Help_3, p.Help_4, p.Help_5, p.Help_6], p.Help_Capacity,
            p.Buy_Hero, p.Remained_Buys, p.Active_Buys, p.Hero_marpich_buy);

    private static void Pickers(Node root, BAZAAR p)
    {
        (p.Select_Material_Panel, p.Select_Material_Panel_SUB, p.SEL_MAT_Row_Parent, p.Sel_Mat_Panel_0) = Picker(root, "Select_Material_Panel", "انتخاب کالا برای خرید", p.Close_Select_Material_Panel,
            [p.Select_Material_Level_1, p.Select_Material_Level_2, p.Select_Material_Level_3, p.Select_Material_Level_4, p.Select_Material_Level_5, p.Select_Material_Level_6], 5);
        (p.SELL_Select_Material_Panel, p.SELL_Select_Material_Panel_SUB, p.SEL_MAT_Sell_Row_Parent, _) = Picker(root, "SELL_Select_Material_Panel", "انتخاب کالا برای فروش", p.CLOSE_SELECT_SELL_MAT,
            [p.Select_Material_Level_1_SELL, p.Select_Material_Level_2_Sell, p.Select_Material_Level_3_Sell, p.Select_Material_Level_4_Sell, p.Select_Material_Level_5_Sell, p.Select_Material_Level_6_Sell], 6);
    }

    /// <summary>A picker: six level tabs in their frames, and the tiles panel as a grid of fixed columns.</summary>
    private static (Node Panel, Node Sub, Node Parent, Node Reference) Picker(Node root, string name, string title, Action close, Action[] tabs, int columns)
    {
        var card = Modal_Card(root, name, title, (1500, 900), close);
        for (int i = 0; i < 6; i++)
        {
            var tab = Btn(card, "Level_" + N(i + 1), "سطح " + N(i + 1), ButtonStyle.Secondary, tabs[i]);
            tab.Node.Rect.Place(Anchor.TopRight, size: (220, 76), offset: (-30 - i * 240, 110));
            var frame = Picture(tab.Node, "Frame", Hero_Art.Item_Level_Prefix + N(i + 1));
            frame.Node.Rect.Place(Anchor.MiddleRight, size: (56, 56), offset: (-8, 0));
            tab.Node.Require("Text").Rect.Stretch(8, 2, 70, 2);
        }
        var area = UIFactory.Child(card, "Tiles_Area");
        area.Rect.Stretch(30, 206, 30, 30);
        var sub = UIFactory.Child(area, name + "_SUB");
        sub.Rect.Stretch();
        sub.SetActive(false);
        Card_Grid.Scroll_View(sub, "Row_Parent", new Card_Grid { Fixed_Columns = columns, Spacing = 10, Padding = Padding.All(6) }, 0);
        var parent = sub.Require("Viewport/Row_Parent");
        var reference = UIFactory.Child(area, "Size_Reference");
        reference.Rect.Place(Anchor.TopCenter, size: (1400, 560));
        return (card, sub, parent, reference);
    }

    private static void Currency_And_Confirmation(Node root, BAZAAR p)
    {
        var currency = Modal_Card(root, "GOLD_OR_SILVER_PANEL", "پرداخت با", (1000, 560), p.CLOSE_SILVER_OR_GOLD_PANEL);
        p.GOLD_OR_SILVER_PANEL = currency;
        var desc = UIFactory.Label(currency, "Mat_Desc", "", Theme.FontBody, HorizontalAlign.Right, Ink);
        desc.Node.Rect.Place(Anchor.TopCenter, size: (900, 150), offset: (0, 110));
        desc.RaycastTarget = false;
        p.Mat_Desc = desc;
        (string Name, string Caption, string Coin, Action Click)[] coins = [("Gold_Btn", "طلا", "GOLD", p.Find_By_Gold), ("Silver_Btn", "نقره", "SILVER", p.Find_By_Silver)];
        for (int i = 0; i < 2; i++)
        {
            var b = Btn(currency, coins[i].Name, coins[i].Caption, ButtonStyle.Primary, coins[i].Click);
            b.Node.Rect.Place(Anchor.BottomCenter, size: (320, 180), offset: (190 - i * 380, -40));
            var coin = Picture(b.Node, "Coin", coins[i].Coin);
            coin.Node.Rect.Place(Anchor.TopCenter, size: (100, 100), offset: (0, 12));
            b.Node.Require("Text").Rect.Place(Anchor.BottomCenter, size: (300, 56), offset: (0, -8));
        }

        var ask = Modal_Card(root, "Yes_No_Panel", "خرید این کالا؟", (900, 560), p._No_Buy_Btn);
        p.Yes_No_Panel = ask;
        p.Yes_No_Buy_Mat_Border = Picture(ask, "Yes_No_Buy_Mat_Border", Hero_Art.Item_Level_Prefix + "1");
        p.Yes_No_Buy_Mat_Border.Node.Rect.Place(Anchor.TopRight, size: (170, 170), offset: (-90, 130));
        p.Yes_No_Buy_Mat_Image = Picture(p.Yes_No_Buy_Mat_Border.Node, "Yes_No_Buy_Mat_Image", null);
        p.Yes_No_Buy_Mat_Image.Node.Rect.Stretch(28, 28, 28, 28);
        p.Yes_No_Buy_Amount = Text(ask, "Yes_No_Buy_Amount", "", Theme.FontTitle, HorizontalAlign.Center, Ink, bold: true);
        p.Yes_No_Buy_Amount.Node.Rect.Place(Anchor.TopRight, size: (170, 60), offset: (-90, 306));
        var arrow = Picture(ask, "Arrow", "BAZAR_EXCHANGE");
        arrow.Node.Rect.Place(Anchor.TopCenter, size: (120, 120), offset: (0, 150));
        p.Yes_No_Sikver_Gold_Image = Picture(ask, "Yes_No_Sikver_Gold_Image", "SILVER 1");
        p.Yes_No_Sikver_Gold_Image.Node.Rect.Place(Anchor.TopLeft, size: (170, 170), offset: (90, 130));
        p.Yes_No_Sell_Amount = Text(ask, "Yes_No_Sell_Amount", "", Theme.FontTitle, HorizontalAlign.Center, Palette.Saffron, bold: true);
        p.Yes_No_Sell_Amount.Node.Rect.Place(Anchor.TopLeft, size: (170, 60), offset: (90, 306));
        var yes = Btn(ask, "Yes_Buy_Btn", "بخر", ButtonStyle.Primary, p._Yes_Buy_Btn);
        yes.Node.Rect.Place(Anchor.BottomCenter, size: (260, 76), offset: (150, -30));
        var no = Btn(ask, "No_Buy_Btn", "نه", ButtonStyle.Secondary, p._No_Buy_Btn);
        no.Node.Rect.Place(Anchor.BottomCenter, size: (260, 76), offset: (-150, -30));
    }

    private static void Trader_Picker(Scene scene, Node root, BAZAAR p)
    {
        var list = Modal_Card(root, "Hero_List_Panel", "بازرگانان این رنگ", (1760, 940), p.Assign_Hero_To_Slot_Close);
        p.Hero_List_Panel = list;
        var view = UIFactory.Child(list, "View");
        view.Rect.Stretch(20, 106, 20, 20);
        var viewport = UIFactory.Child(view, "Viewport");
        viewport.Rect.Stretch();
        viewport.AddComponent(new Mask { CornerRadius = Theme.CornerRadiusSmall });
        viewport.AddComponent(new Image { Color = Palette.Sand });
        var parent = UIFactory.Child(viewport, "Owned_Hero_Row_Parent");
        parent.Rect.Place(Anchor.TopCenter, size: (1600, 0));
        var rows = parent.AddComponent<VerticalLayoutGroup>();
        rows.ChildAlignment = Align.UpperCenter;
        view.AddComponent(new ScrollRect { Content = parent, Viewport = viewport, Vertical = true, Horizontal = false });
        p.Owned_Hero_Row_Parent = parent;

        var help = Modal_Card(root, "Hero_Help_1", "بازرگان", (520, 700), p.Close_Hero_Help_1);
        p.Hero_Help_1 = help;
        var card = scene.Instantiate(Hero_Cards_View.HERO_S2_Template, help);
        card.Rect.Place(Anchor.Center, size: (320, 400), offset: (0, 30));
        card.SetActive(true);
        p.Hero_Help_Object = card.RequireComponent<HERO_S2>();
        p.Hero_Help_Object.Remained_Capacity_txt = Text(help, "Capacity", "", Theme.FontSmall, HorizontalAlign.Center, Palette.Umber);
    }
}
