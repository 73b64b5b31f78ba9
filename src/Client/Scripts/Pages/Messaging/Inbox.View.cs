using System.Numerics;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Shop;
using Engine;
using Engine.Layout;
using Engine.Services;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Messaging;

/// <summary>
/// Builds the inbox "Main_Panel/Inbox_Page": a full page below the top bar with the column of eight
/// category buttons at the right, the content area with the subcategory list, the trade cards in a
/// grid, the reward rows and the war rows, and the five hidden tagged toggles; registers the four row
/// templates and wires the page's fields.
/// </summary>
public static class Inbox_View
{
    public const string Path = Scene_Paths.Inbox_Page;
    public const string Subcat_Row_Template = "INBOX_SUBCAT_ROW";
    public const string Trade_Card_Template = "INBOX_TRADE_CARD";
    public const string Rewards_Row_Template = "INBOX_REWARDS_ROW";
    public const string War_Row_Template = "INBOX_WAR_ROW";
    public const string Pvp_Row_Template = "INBOX_PVP_ROW";

    public const string Content = Path + "/Content";

    /// <summary>The category buttons from the top: code, caption, picture.</summary>
    public static readonly (string Code, string Caption, string Icon)[] Categories =
    [
        (Inbox_Rules.Trade, "فروش‌ها", "ICON_INBOX_TRADE"),
        (Inbox_Rules.Wars, "نبردها", "ICON_INBOX_WARS"),
        (Inbox_Rules.PVP, "پیام‌های خصوصی", "ICON_INBOX_PVP"),
        (Inbox_Rules.Contracts, "قراردادها", "ICON_INBOX_CONTRACTS"),
        (Inbox_Rules.Rewards, "جوایز لیگ", "ICON_INBOX_REWARDS"),
        (Inbox_Rules.Manager, "پیام‌های مدیریت", "ICON_INBOX_MANAGER"),
        (Inbox_Rules.Game_Purchaces, "خریدها", "ICON_INBOX_PURCHASES"),
        (Inbox_Rules.Clan, "دودمان", "ICON_INBOX_CLAN"),
    ];

    public static readonly Page_View View = new(Build, Wire);

    /// <summary>Every category with its fixture content, the empty trade and war lists, and the pages a list opens over the inbox.</summary>
    public static readonly Page_State[] States =
    [
        .. Categories.Select(c => Page_State.Over_Dashboard("inbox_" + c.Code.ToLowerInvariant(), g => Open(g, c.Code))),
        Page_State.Own_Game("inbox_trade_empty", g =>
        {
            g.Reply(Inbox_C.Api_READ_INBOX_VM_C04_Users_Market_WS, "[]");
            g.Dashboard();
            Open(g, Inbox_Rules.Trade);
        }),
        Page_State.Own_Game("inbox_wars_empty", g =>
        {
            g.Reply(Inbox_C.Api_WAR_HISTORY_WS, "[]");
            g.Dashboard();
            Open(g, Inbox_Rules.Wars);
        }),
        Page_State.Over_Dashboard("inbox_subcat_clicked", g =>
        {
            Open(g, Inbox_Rules.Contracts).Shown_Subcat_Rows().ElementAt(2).OnBtn1Click();
            g.Frames(20);
        }),
        Page_State.Over_Dashboard("inbox_buyer_page", g =>
        {
            Open(g, Inbox_Rules.Trade).Shown_Trade_Cards().First().OnBtn1Click();
            g.Frames(20);
        }),
        Page_State.Over_Dashboard("inbox_war_report", g =>
        {
            Open(g, Inbox_Rules.Wars).Shown_War_Rows().First().OnBtn1Click();
            g.Frames(20);
        }),
    ];

    /// <summary>The inbox shown with the category stored, after its reads.</summary>
    public static Inbox_C Open(IPage_Stage g, string code)
    {
        ArgumentNullException.ThrowIfNull(g);
        var page = g.Node(Path);
        page.SetActive(false);
        g.Scene.Services.Require<ISettingsStore>().SetString(Client_Settings.Inbox_Category.Name, code);
        page.SetActive(true);
        for (int i = 0; i < 600 && g.Scene.Root.Require("Loader_Panel").ActiveSelf; i++) g.Frame();
        g.Frames(30);
        return page.RequireComponent<Inbox_C>();
    }

    private static readonly SKColor Muted = new(0x7A, 0x65, 0x4A);
    private static readonly SKColor Card = new(0xFB, 0xF6, 0xEA);

    private static void Build(Scene scene)
    {
        scene.RegisterTemplate(Subcat_Row_Template, _ => Subcat_Row());
        scene.RegisterTemplate(Trade_Card_Template, _ => Trade_Card());
        scene.RegisterTemplate(Rewards_Row_Template, _ => Rewards_Row());
        scene.RegisterTemplate(War_Row_Template, Wars.War_History_View.Row);
        scene.RegisterTemplate(Pvp_Row_Template, _ => Pvp_View.Row<PVP_INBOX_C>("Pvp_Row"));

        var root = new Node(Scene_Paths.Name_Of(Path));
        root.SetActive(false);
        root.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        root.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false });
        var p = root.AddComponent<Inbox_C>();
        p.Inbox_Page = root;

        var icon = UIFactory.Image(root, "Inbox_Icon", "ICON_INBOX");
        icon.RaycastTarget = false;
        icon.Node.Rect.Place(Anchor.TopRight, offset: (-30, 18), size: (68, 68));
        var title = Text(root, "Title", "صندوق پیام", Theme.FontTitle, Palette.LapisDark, HorizontalAlign.Right, bold: true);
        title.Node.Rect.Place(Anchor.TopRight, offset: (-110, 18), size: (420, 68));
        var close = UIFactory.CloseButton(root, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.TopLeft, offset: (30, 22), size: (200, Theme.ButtonHeight));
        close.Clicked += p._Close_Inbox;
        root.AddComponent(new Modal { Close = close, Backdrop = false });

        Category_Column(root, p);
        var content = Framed(root, "Content").Node;
        content.Rect.Stretch(30, 104, 370, 26);
        p.Subcat_Design = Design(content);
        Subcat_List(content, p);
        Trade_List(content, p);
        Rewards_List(content, p);
        War_List(content, p);
        (p.Subscreen_PVP, p.Subscreen_Contracts, p.Subscreen_Manager, p.Subscreen_Game_Purchaces, p.Subscreen_Clan)
            = (Conversation_Panel(content, p), Hidden(content, "Subscreen_Contracts"), Hidden(content, "Subscreen_Manager"),
                Hidden(content, "Subscreen_Game_Purchaces"), Hidden(content, "Subscreen_Clan"));
        Toggles(root, p);
        scene.Root.Require(Scene_Paths.Parent_Of(Path)).AddChild(root);
    }

    private static void Wire(Scene scene)
    {
        var canvas = scene.Root;
        var p = canvas.Require(Path).RequireComponent<Inbox_C>();
        p.Dashboard_Page = canvas.Require(Scene_Paths.Dashboard_Page);
        p.King_Info_Page = canvas.Require(Scene_Paths.King_Info_Page);
        p.DARBAR = p.King_Info_Page;
        p.MATCH_DETAIL = canvas.Require(Scene_Paths.Match_Detail_Page);
    }

    private static void Category_Column(Node root, Inbox_C p)
    {
        var column = Framed(root, "Categories").Node;
        column.Rect.AnchorMin = new Vector2(1, 0);
        column.Rect.AnchorMax = new Vector2(1, 1);
        column.Rect.Pivot = new Vector2(1, 0.5f);
        column.Rect.SizeDelta = new Vector2(320, -130);
        column.Rect.AnchoredPosition = new Vector2(-30, 39);
        column.AddComponent(new VerticalLayoutGroup { Spacing = 10, Padding = Padding.All(14), ChildForceExpandWidth = true, ControlChildHeight = true, ControlChildWidth = true });
        Action[] clicks = [p._CLICK_TRADE, p._CLICK_WARS, p._CLICK_PVP, p._CLICK_CONTRACTS, p._CLICK_REWARDS, p._CLICK_MANAGER, p._CLICK_GAME_PURCHACES, p._CLICK_CLAN];
        var buttons = new Button[Categories.Length];
        var badges = new Node[Categories.Length];
        for (int i = 0; i < Categories.Length; i++)
        {
            var (code, caption, picture) = Categories[i];
            var n = UIFactory.Child(column, "Btn_" + code);
            n.AddComponent(new LayoutElement { PreferredHeightValue = 88 });
            n.AddComponent(new Panel { Color = p.menu_normal, BorderWidth = 1.5f, BorderColor = Palette.ParchmentDark, CornerRadius = Theme.CornerRadiusSmall, Shadow = false });
            buttons[i] = n.AddComponent<Button>();
            buttons[i].Clicked += clicks[i];
            var img = UIFactory.Image(n, "Icon", picture);
            img.RaycastTarget = false;
            img.PreserveAspect = true;
            img.Node.Rect.Place(Anchor.MiddleRight, offset: (-12, 0), size: (64, 64));
            var label = Text(n, "Text", caption, Theme.FontBody, Palette.Bronze, HorizontalAlign.Right, bold: true);
            label.AutoShrink = true;
            label.Node.Rect.Stretch(44, 8, 88, 8);
            badges[i] = Dot(n, "Notif_" + code);
        }
        (p.Btn_Trade, p.Btn_Wars, p.Btn_PVP, p.Btn_Contracts, p.Btn_Rewards, p.Btn_Manager, p.Btn_Game_Purchaces, p.Btn_Clan)
            = (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], buttons[5], buttons[6], buttons[7]);
        (p.Notif_Trade, p.Notif_Wars, p.Notif_PVP, p.Notif_Contracts, p.Notif_Rewards, p.Notif_Manager, p.Notif_Game_Purchaces, p.Notif_Clan)
            = (badges[0], badges[1], badges[2], badges[3], badges[4], badges[5], badges[6], badges[7]);
    }

    /// <summary>The unread badge at the button's left edge.</summary>
    private static Node Dot(Node parent, string name)
    {
        var dot = UIFactory.Child(parent, name);
        dot.Rect.Place(Anchor.MiddleLeft, offset: (14, 0), size: (26, 26));
        dot.AddComponent(new Panel { Color = new SKColor(0xC8, 0x32, 0x2A), CornerRadius = 13, BorderWidth = 3, BorderColor = Palette.Cream, Shadow = false, RaycastTarget = false });
        dot.SetActive(false);
        return dot;
    }

    /// <summary>The band over the lists: a gilt rule with the inbox's seal at its middle.</summary>
    private static Node Design(Node content)
    {
        var band = UIFactory.Child(content, "Subcat_Design");
        band.Rect.AnchorMin = new Vector2(0, 0);
        band.Rect.AnchorMax = new Vector2(1, 0);
        band.Rect.Pivot = new Vector2(0.5f, 0);
        band.Rect.SizeDelta = new Vector2(-60, 52);
        band.Rect.AnchoredPosition = new Vector2(0, 12);
        foreach (var (name, x) in (ReadOnlySpan<(string, float)>)[("Rule_R", 0.25f), ("Rule_L", 0.75f)])
        {
            var rule = UIFactory.Image(band, name, null, Palette.Gold);
            rule.RaycastTarget = false;
            rule.Node.Rect.Place(Anchor.At(x, 0.5f), size: (0, 3), pivot: Anchor.Center);
            rule.Node.Rect.AnchorMin = new Vector2(x - 0.23f, 0.5f);
            rule.Node.Rect.AnchorMax = new Vector2(x + 0.23f, 0.5f);
            rule.Node.Rect.SizeDelta = new Vector2(0, 3);
        }
        var seal = UIFactory.Image(band, "Seal", "ICON_INBOX");
        seal.RaycastTarget = false;
        seal.PreserveAspect = true;
        seal.Node.Rect.Place(Anchor.Center, size: (52, 52));
        band.SetActive(false);
        return band;
    }

    /// <summary>A list area under the band; its reference panel beside it stays laid out while the list is hidden.</summary>
    private static (ScrollRect Scroll, Node Reference) List_Area(Node parent, Node content, string name, string content_name)
    {
        const float top = 76;
        var scroll = UIFactory.ScrollView(parent, name);
        scroll.Node.Rect.Stretch(18, top, 18, 18);
        scroll.Node.GetComponent<Panel>()!.Color = Palette.ParchmentDark;
        scroll.MovementType = MovementType.Clamped;
        scroll.Content!.Name = content_name;
        var group = scroll.Content.RequireComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = Padding.All(8);
        var reference = UIFactory.Child(content, name + "_Ref_Panel");
        reference.Rect.Stretch(26, top + 8, 26, 26);
        return (scroll, reference);
    }

    private static void Subcat_List(Node content, Inbox_C p)
    {
        var (scroll, reference) = List_Area(content, content, "SUBCAT_List", "SUBCAT_LIST_Row_Parent");
        (p.SUBCAT_ScrollView, p.SUBCAT_LIST_Row_Parent, p.SUBCAT_List_Ref_Panel) = (scroll, scroll.Content!, reference);
    }

    private static Node Subscreen(Node content, string name)
    {
        var n = UIFactory.Child(content, name);
        n.Rect.Stretch();
        // A category's screen stands over the list of sub-categories, which stays shown beneath it.
        n.AddComponent(new Modal { Backdrop = false });
        n.SetActive(false);
        return n;
    }

    private static Node Hidden(Node content, string name) => Subscreen(content, name);

    private static void Trade_List(Node content, Inbox_C p)
    {
        var sub = Subscreen(content, "Subscreen_Trade");
        var view = UIFactory.Child(sub, "TRADE_List");
        view.Rect.Stretch(18, 76, 18, 18);
        view.AddComponent(new Panel { Color = Palette.ParchmentDark, Shadow = true });
        // Cards in rows from the right, as many as the width holds (three at the narrowest window).
        var scroll = Card_Grid.Scroll_View(view, "TRADE_LIST_Row_Parent", new Card_Grid { Padding = Padding.All(8), Min_Card_Width = 420 }, inset: 4);
        scroll.MovementType = MovementType.Clamped;
        var cards = scroll.Content!;
        var reference = UIFactory.Child(content, "TRADE_List_Ref_Panel");
        reference.Rect.Stretch(26, 84, 26, 26);
        (p.Subscreen_Trade, p.TRADE_ScrollView, p.TRADE_LIST_Row_Parent, p.TRADE_List_Ref_Panel) = (sub, scroll, cards, reference);
    }

    private static void Rewards_List(Node content, Inbox_C p)
    {
        var sub = Subscreen(content, "Subscreen_Rewards");
        var (scroll, reference) = List_Area(sub, content, "REWARDS_List", "REWARDS_LIST_Row_Parent");
        (p.Subscreen_Rewards, p.REWARDS_ScrollView, p.REWARDS_LIST_Row_Parent, p.REWARDS_List_Ref_Panel) = (sub, scroll, scroll.Content!, reference);
    }

    private static void War_List(Node content, Inbox_C p)
    {
        var sub = Subscreen(content, "Subscreen_Wars");
        // Under the band and its seal, as every other list.
        var (scroll, reference) = List_Area(sub, content, "WAR_List", "WAR_LIST_Row_Parent");
        (p.Subscreen_Wars, p.WAR_ScrollView, p.WAR_LIST_Row_Parent, p.WAR_List_Ref_Panel) = (sub, scroll, scroll.Content!, reference);
    }

    /// <summary>The private conversation at the left of the partner list, which narrows to its right for it.</summary>
    private static Node Conversation_Panel(Node content, Inbox_C p)
    {
        var sub = Subscreen(content, "Subscreen_PVP");
        var pane = UIFactory.Child(sub, "Conversation");
        pane.Rect.Stretch();
        pane.Rect.AnchorMax = new Vector2(Inbox_C.Pvp_List_Start, 1);
        var parts = Pvp_View.Build(pane, p);
        Pvp_View.Keep(p, parts);
        // The rows take their height from the reference, which must stay laid out while the conversation is hidden.
        var reference = parts.Reference;
        content.AddChild(reference);
        reference.Rect.Stretch(22, Pvp_View.Rows_Top + 10, 22, Pvp_View.Rows_Bottom + 10);
        reference.Rect.AnchorMax = new Vector2(Inbox_C.Pvp_List_Start, 1);
        (p.pvp_vill, p.pvp_name, p.pvp_address) = (parts.Village, parts.Ruler, parts.Address);
        (p.PVP_ScrollView, p.PVP_LIST_Row_Parent, p.PVP_List_Ref_Panel, p.PVP_Message_Input) = (parts.Scroll, parts.Rows, parts.Reference, parts.Input);
        return sub;
    }

    private static void Toggles(Node root, Inbox_C p)
    {
        Node Make(string tag, Action<bool>? changed)
        {
            var n = new Node(tag) { Tag = tag };
            n.Rect.Place(Anchor.TopLeft, size: (0, 0));
            root.AddChild(n);
            var toggle = n.AddComponent<Toggle>();
            if (changed != null) toggle.ValueChanged += changed;
            return n;
        }
        p.War_History_trigger_click_toggle = Make(Inbox_C.War_Toggle_Tag, p.Change_War_History_trigger_click_toggle);
        p.AD_HIST_click_toggle = Make(Inbox_C.AD_Toggle_Tag, p.Change_AD_HIST_click_toggle);
        p.SUBCAT_TOGGLE = Make(Inbox_C.Subcat_Toggle_Tag, p.Change_PVP_SUBCAT_Toggle);
        p.PVP_INBOX_TOGGLE = Make(Inbox_C.PVP_Toggle_Tag, p.Change_PVP_INBOX_TOGGLE);
        p.REPORT_PVP_INBOX_TOGGLE = Make(Inbox_C.Report_Toggle_Tag, p.Change_REPORT_PVP_INBOX_TOGGLE);
    }

    // Row templates: each is made hidden, so it draws the record it is handed when shown.

    public static Node Subcat_Row()
    {
        var row = new Node("Subcat_Row");
        row.SetActive(false);
        row.Rect.SizeDelta = new Vector2(1300, 86);
        row.AddComponent(new LayoutElement { PreferredHeightValue = 86, PreferredWidthValue = 1300 });
        row.AddComponent(new Panel { Color = Card, BorderWidth = 1.5f, BorderColor = Palette.ParchmentDark, CornerRadius = Theme.CornerRadiusSmall, Shadow = false });
        var r = new Inbox_Subcat_C();
        r.Subcat = row.AddComponent<Button>();
        var marker = UIFactory.Image(row, "Selected", null, r.DeSelected);
        marker.RaycastTarget = false;
        marker.Node.Tag = Inbox_Subcat_C.Item_Tag;
        marker.Node.Rect.AnchorMin = new Vector2(1, 0);
        marker.Node.Rect.AnchorMax = new Vector2(1, 1);
        marker.Node.Rect.Pivot = new Vector2(1, 0.5f);
        marker.Node.Rect.SizeDelta = new Vector2(12, -12);
        marker.Node.Rect.AnchoredPosition = new Vector2(-4, 0);
        r.Selected = marker.Node;
        var img = UIFactory.Image(row, "Subcat_Image", "EMPTY");
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        img.Node.Rect.Place(Anchor.MiddleRight, offset: (-28, 0), size: (64, 64));
        r.Subcat_Image = img;
        (r.Subcat_Panel_Text1, r.Subcat_Text1) = Line(row, "Subcat_Panel_Text1", "Subcat_Text1", 0.3f, Theme.FontBody, Palette.Bronze, bold: true);
        (r.Subcat_Panel_Text2, r.Subcat_Text2) = Line(row, "Subcat_Panel_Text2", "Subcat_Text2", 0.72f, Theme.FontSmall, Muted, bold: false);
        var dot = UIFactory.Child(row, "Notif_Panel");
        dot.Rect.Place(Anchor.MiddleLeft, offset: (24, 0), size: (22, 22));
        dot.AddComponent(new Panel { Color = Palette.Terracotta, CornerRadius = 11, Shadow = false, RaycastTarget = false });
        r.Notif_Panel = dot;
        row.AddComponent(r);
        return row;
    }

    private static (Node Panel, Label Text) Line(Node row, string panel_name, string text_name, float y, float size, SKColor colour, bool bold)
    {
        var panel = UIFactory.Child(row, panel_name);
        panel.Rect.AnchorMin = new Vector2(0, y);
        panel.Rect.AnchorMax = new Vector2(1, y);
        panel.Rect.SizeDelta = new Vector2(-200, 40);
        panel.Rect.AnchoredPosition = new Vector2(-40, 0);
        var text = Text(panel, text_name, "", size, colour, HorizontalAlign.Right, bold);
        text.AutoShrink = true;
        text.Node.Rect.Stretch();
        return (panel, text);
    }

    public static Node Trade_Card()
    {
        var root = new Node("Trade_Card");
        root.SetActive(false);
        root.Rect.SizeDelta = new Vector2(460, 260);
        root.AddComponent(new LayoutElement { PreferredHeightValue = 260, PreferredWidthValue = 460 });
        root.AddComponent(new Panel { Color = Card, BorderWidth = 2, BorderColor = Palette.Gold, Texture = true });
        var c = new TRADE_INBOX_C();

        var avatar = UIFactory.Image(root, "to_buyer_Img", "EMPTY");
        avatar.PreserveAspect = true;
        avatar.Node.Rect.Place(Anchor.TopRight, offset: (-16, 16), size: (92, 92));
        avatar.Node.AddComponent<Button>();
        c.to_buyer_Img = avatar;
        c.buyer_vill = Text(root, "buyer_vill", "", Theme.FontBody, Palette.Lapis, HorizontalAlign.Right, bold: true);
        c.buyer_vill.AutoShrink = true;
        Top_Right(c.buyer_vill.Node, 20, 40);
        c.buyer_owner = Text(root, "buyer_owner", "", Theme.FontSmall, Palette.Bronze, HorizontalAlign.Right);
        c.buyer_owner.AutoShrink = true;
        Top_Right(c.buyer_owner.Node, 60, 32);
        c.buyer_address = Text(root, "buyer_address", "", Theme.FontSmall - 3, Muted, HorizontalAlign.Right);
        c.buyer_address.AutoShrink = true;
        Top_Right(c.buyer_address.Node, 92, 28);

        // What went out at the right, what came in at the left.
        var deal = UIFactory.Panel(root, "Deal", Palette.Parchment, shadow: false);
        deal.RaycastTarget = false;
        deal.CornerRadius = Theme.CornerRadiusSmall;
        deal.Node.Rect.Stretch(16, 128, 16, 56);
        var sold = UIFactory.Image(deal.Node, "to_mat_Img", "EMPTY");
        sold.PreserveAspect = true;
        sold.RaycastTarget = false;
        sold.Node.Rect.Place(Anchor.MiddleRight, offset: (-12, 0), size: (56, 56));
        c.to_mat_Img = sold;
        c.buyer_amount = Text(deal.Node, "buyer_amount", "", Theme.FontBody, Palette.Bronze, HorizontalAlign.Right, bold: true);
        c.buyer_amount.AutoShrink = true;
        c.buyer_amount.Node.Rect.Place(Anchor.MiddleRight, offset: (-76, 0), size: (120, 44));
        var arrow = Text(deal.Node, "Arrow", "←", Theme.FontHeading, Palette.Gold, HorizontalAlign.Center, bold: true);
        arrow.Node.Rect.Place(Anchor.Center, size: (60, 44));
        var coin = UIFactory.Image(deal.Node, "Silver_Gold_Img_Image", "EMPTY");
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        coin.Node.Rect.Place(Anchor.MiddleLeft, offset: (140, 0), size: (56, 56));
        c.Silver_Gold_Img_Image = coin;
        c.Amount = Text(deal.Node, "Amount", "", Theme.FontBody, Palette.Olive, HorizontalAlign.Left, bold: true);
        c.Amount.AutoShrink = true;
        c.Amount.Node.Rect.Place(Anchor.MiddleLeft, offset: (12, 0), size: (124, 44));

        c.sell_date = Text(root, "sell_date", "", Theme.FontSmall - 2, Muted, HorizontalAlign.Left);
        c.sell_date.AutoShrink = true;
        c.sell_date.Node.Rect.Place(Anchor.BottomLeft, offset: (18, -14), size: (300, 30));

        var night = UIFactory.Child(root, "SHABANEH");
        night.Rect.Place(Anchor.BottomRight, offset: (-16, -10), size: (130, 40));
        night.AddComponent(new Panel { Color = Palette.LapisDark, CornerRadius = 20, Shadow = false, RaycastTarget = false });
        var moon = UIFactory.Image(night, "Icon", "SHABANEH");
        moon.RaycastTarget = false;
        moon.Node.Rect.Place(Anchor.MiddleRight, offset: (-4, 0), size: (34, 34));
        var night_text = Text(night, "Text", "شبانه", Theme.FontSmall - 2, Palette.Cream, HorizontalAlign.Center, bold: true);
        night_text.Node.Rect.Stretch(8, 0, 40, 0);
        c.SHABANEH = night;

        var dot = UIFactory.Child(root, "Notif_Panel");
        dot.Rect.Place(Anchor.TopLeft, offset: (14, 14), size: (22, 22));
        dot.AddComponent(new Panel { Color = Palette.Terracotta, CornerRadius = 11, Shadow = false, RaycastTarget = false });
        c.Notif_Panel = dot;
        root.AddComponent(c);
        return root;
    }

    private static void Top_Right(Node n, float y, float h)
    {
        n.Rect.AnchorMin = new Vector2(0, 0);
        n.Rect.AnchorMax = new Vector2(1, 0);
        n.Rect.Pivot = new Vector2(1, 0);
        n.Rect.SizeDelta = new Vector2(-150, h);
        n.Rect.AnchoredPosition = new Vector2(-120, y);
    }

    public static Node Rewards_Row()
    {
        var root = new Node("Reward_Row");
        root.SetActive(false);
        root.Rect.SizeDelta = new Vector2(1300, 250);
        root.AddComponent(new LayoutElement { PreferredHeightValue = 250, PreferredWidthValue = 1300 });
        root.AddComponent(new Panel { Color = Card, BorderWidth = 2, BorderColor = Palette.Gold, Texture = true, RaycastTarget = false });
        var r = new REWARDS_LINE_C();
        var league = UIFactory.Child(root, "League_Panel");
        league.Rect.Stretch();
        r.League_Panel = league;
        r.League_Image = UIFactory.Image(league, "League_Image", "EMPTY");
        r.League_Image.PreserveAspect = true;
        r.League_Image.RaycastTarget = false;
        r.League_Image.Node.Rect.Place(Anchor.MiddleRight, offset: (-24, 0), size: (170, 170));
        r.Title = Text(league, "Title", "", Theme.FontHeading, Palette.LapisDark, HorizontalAlign.Right, bold: true);
        r.Title.Node.Rect.Place(Anchor.TopRight, offset: (-220, 22), size: (520, 50));
        r.Round_Text = Text(league, "Round_Text", "", Theme.FontBody - 2, Muted, HorizontalAlign.Right);
        r.Round_Text.Node.Rect.Place(Anchor.TopRight, offset: (-220, 76), size: (520, 40));

        var rank = UIFactory.Child(league, "Rank_Panel");
        rank.Rect.Place(Anchor.TopRight, offset: (-760, 18), size: (320, 100));
        r.Rank_Panel = rank;
        r.Rank_Image = UIFactory.Image(rank, "Rank_Image", "EMPTY");
        r.Rank_Image.PreserveAspect = true;
        r.Rank_Image.RaycastTarget = false;
        r.Rank_Image.Node.Rect.Place(Anchor.MiddleRight, size: (92, 92));
        r.Rank_Text = Text(rank, "Rank_Text", "", Theme.FontHeading, Palette.Wine, HorizontalAlign.Right, bold: true);
        r.Rank_Text.Node.Rect.Place(Anchor.MiddleRight, offset: (-104, 0), size: (210, 50));
        var sparkles = UIFactory.Image(rank, "Sparkles", "SPARKLES");
        sparkles.RaycastTarget = false;
        sparkles.PreserveAspect = true;
        sparkles.Node.Rect.Place(Anchor.MiddleRight, offset: (14, -26), size: (56, 56));
        r.Sparkles = sparkles.Node;

        // Ten material slots along the foot, read from the right.
        var slots = UIFactory.Child(league, "Slots");
        slots.Rect.Stretch(24, 130, 220, 18);
        for (int i = 0; i < Inbox_Rules.Reward_Slots; i++)
        {
            var slot = UIFactory.Panel(slots, "Slot_" + (i + 1), Palette.Parchment, shadow: false);
            slot.RaycastTarget = false;
            slot.CornerRadius = Theme.CornerRadiusSmall;
            slot.BorderWidth = 1.5f;
            slot.BorderColor = Palette.ParchmentDark;
            slot.Node.Rect.AnchorMin = new Vector2(1 - (i + 1) / 10f, 0);
            slot.Node.Rect.AnchorMax = new Vector2(1 - i / 10f, 1);
            slot.Node.Rect.SizeDelta = new Vector2(-8, 0);
            var img = UIFactory.Image(slot.Node, "Image", "EMPTY");
            img.PreserveAspect = true;
            img.RaycastTarget = false;
            img.Node.Rect.Place(Anchor.TopCenter, offset: (0, 6), size: (52, 52));
            var amount = Text(slot.Node, "Amount", "", Theme.FontSmall - 2, Palette.Bronze, HorizontalAlign.Center, bold: true);
            amount.AutoShrink = true;
            amount.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -4), size: (100, 28));
            (r.Slots[i], r.Slot_Images[i], r.Slot_Amounts[i]) = (slot.Node, img, amount);
        }
        root.AddComponent(r);
        return root;
    }

    private static Panel Framed(Node parent, string name)
    {
        var panel = UIFactory.Panel(parent, name, Palette.Parchment);
        panel.BorderWidth = Theme.BorderWidth;
        panel.BorderColor = Palette.Gold;
        panel.Texture = true;
        return panel;
    }

    private static Label Text(Node parent, string name, string text, float size, SKColor colour, HorizontalAlign align, bool bold = false)
    {
        var label = UIFactory.Label(parent, name, text, size, align, colour, bold, wrap: false);
        label.RaycastTarget = false;
        return label;
    }
}
