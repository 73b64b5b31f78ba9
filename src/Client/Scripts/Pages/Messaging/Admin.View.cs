using System.Numerics;
using Engine;
using Engine.Layout;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Messaging;

/// <summary>The support desk in two columns: the requesters at the right, the selected thread at the left with the reply bar below it.</summary>
public static class Admin_View
{
    public const string Path = Scene_Paths.Main_Panel + "/Admin_page";

    public static readonly Page_View View = new(Build, Wire);

    /// <summary>The desk as a scripted administrator sees it, and after another requester is chosen.</summary>
    public static readonly Page_State[] States =
    [
        Page_State.Own_Game("support_desk", g => Open(g)),
        Page_State.Own_Game("support_desk_second", g =>
        {
            Open(g).Shown_Requesters().ElementAt(1).OnBtn1Click();
            g.Frames(20);
        }),
        Page_State.Own_Game("support_desk_empty", g =>
        {
            g.Reply(ADMIN_C.Api_READ_ADMINS_CHATS_WS, "[]");
            Open(g);
        }),
    ];

    public static ADMIN_C Open(IPage_Stage g)
    {
        ArgumentNullException.ThrowIfNull(g);
        g.Change_Reply(A1_Page_01.Api_READ_ADMINS_WS, n => n["Result_No"] = 670);
        g.Dashboard()._OPEN_ADMIN();
        g.Frames(40);
        return g.Node(Path).RequireComponent<ADMIN_C>();
    }

    public const float Requesters_Width = 560, Bar_Height = 96;

    private static void Build(Scene scene)
    {
        scene.RegisterTemplate(ADMIN_C.Requester_Template, _ => Requester_Row());
        scene.RegisterTemplate(ADMIN_C.Message_Template, _ => Message_Row());
        var root = UIFactory.Child(scene.Root.Require(Scene_Paths.Main_Panel), Scene_Paths.Name_Of(Path));
        root.SetActive(false);
        root.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        root.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false });
        var p = root.AddComponent<ADMIN_C>();
        p.Admin_Page = root;

        var icon = UIFactory.Image(root, "Admin_Icon", "ICON_ADMIN");
        icon.RaycastTarget = false;
        icon.Node.Rect.Place(Anchor.TopRight, offset: (-30, 18), size: (68, 68));
        var title = UIFactory.Label(root, "Title", "میز پشتیبانی", Theme.FontTitle, HorizontalAlign.Right, Palette.LapisDark, bold: true, wrap: false);
        title.Node.Rect.Place(Anchor.TopRight, offset: (-110, 18), size: (420, 68));
        var back = UIFactory.CloseButton(root, "Back", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, offset: (30, 22), size: (200, Theme.ButtonHeight));
        back.Clicked += p.Back;
        root.AddComponent(new Modal { Close = back, Backdrop = false });
        var refresh = UIFactory.Button(root, "Refresh", "تازه کردن", ButtonStyle.Secondary);
        refresh.Node.Rect.Place(Anchor.TopLeft, offset: (250, 22), size: (200, Theme.ButtonHeight));
        refresh.Clicked += p.Refresh;

        // Requesters at the right.
        var column = Framed(root, "Requesters");
        column.Rect.AnchorMin = new Vector2(1, 0);
        column.Rect.AnchorMax = new Vector2(1, 1);
        column.Rect.Pivot = new Vector2(1, 0.5f);
        column.Rect.SizeDelta = new Vector2(Requesters_Width, -130);
        column.Rect.AnchoredPosition = new Vector2(-30, 39);
        (p.Support_List_scrollview, p.Support_List_Row_Parent, p.Support_List_REF) = List(column, "Support_List", 12, 12);

        // The thread at the left, the reply bar under it.
        var thread = Framed(root, "Thread");
        thread.Rect.Stretch(30, 104, Requesters_Width + 50, 26 + Bar_Height);
        (p.List_scrollview, p.List_Row_Parent, p.List_REF) = List(thread, "List", 12, 12);
        var bar = UIFactory.Child(root, "Reply_Bar");
        bar.Rect.AnchorMin = new Vector2(0, 1);
        bar.Rect.AnchorMax = new Vector2(1, 1);
        bar.Rect.Pivot = new Vector2(0.5f, 1);
        // 30 from the left edge, level with the thread on the right; 76 high, 16 above the bottom.
        bar.Rect.SizeDelta = new Vector2(-(30 + Requesters_Width + 50), Bar_Height - 20);
        bar.Rect.AnchoredPosition = new Vector2((30 - (Requesters_Width + 50)) / 2, -16);
        var content = UIFactory.InputField(bar, "Content", "پاسخ پشتیبانی…");
        content.CharacterLimit = Pvp_Rules.Reply_Max;
        content.Node.Rect.Stretch(190, 4, 0, 4);
        p.Content = content;
        var send = UIFactory.Button(bar, "Send_Btn", "فرستادن");
        send.Node.Rect.Place(Anchor.MiddleLeft, size: (170, 72));
        send.Clicked += p.Send_Admin_Message;
        bar.AddComponent(new Form { Submit = send });

        var toggle = new Node(ADMIN_C.Support_List_Tag) { Tag = ADMIN_C.Support_List_Tag };
        toggle.Rect.Place(Anchor.TopLeft, size: (0, 0));
        root.AddChild(toggle);
        toggle.AddComponent<Toggle>().ValueChanged += p.Change_Support_Panel_Toggle;
        p.SUPPORT_LIST_Toggle = toggle;
    }

    private static void Wire(Scene scene)
    {
        var p = scene.Root.Require(Path).RequireComponent<ADMIN_C>();
        p.Dashboard_Page = scene.Root.Require(Scene_Paths.Dashboard_Page);
    }

    private static Node Framed(Node parent, string name)
    {
        var panel = UIFactory.Panel(parent, name, Palette.Parchment);
        (panel.BorderWidth, panel.BorderColor, panel.Texture) = (Theme.BorderWidth, Palette.Gold, true);
        return panel.Node;
    }

    private static (ScrollRect, Node, Node) List(Node parent, string name, float inset, float spacing)
    {
        var scroll = UIFactory.ScrollView(parent, name + "_scrollview");
        scroll.Node.Rect.Stretch(inset, inset, inset, inset);
        scroll.Node.GetComponent<Panel>()!.Color = Palette.ParchmentDark;
        scroll.MovementType = MovementType.Clamped;
        var rows = scroll.Content!;
        rows.Name = name + "_Row_Parent";
        var group = rows.RequireComponent<VerticalLayoutGroup>();
        (group.Spacing, group.Padding) = (spacing, Padding.All(8));
        var reference = UIFactory.Child(parent, name + "_REF");
        reference.Rect.Stretch(inset + 8, inset + 8, inset + 8, inset + 8);
        return (scroll, rows, reference);
    }

    /// <summary>A requester: a tinted card with avatar, village, owner and the waiting dot.</summary>
    public static Node Requester_Row()
    {
        var row = new Node("Support_Row");
        row.SetActive(false);
        row.Rect.SizeDelta = new Vector2(520, 130);
        row.AddComponent(new LayoutElement { PreferredHeightValue = 130, PreferredWidthValue = 520 });
        var r = new Support_List_C();
        var card = UIFactory.Button(row, "Panel_Button", "", ButtonStyle.Secondary);
        card.Node.Tag = ADMIN_C.Support_Color_Tag;
        card.Node.Rect.Stretch();
        r.Panel_Button = card;
        var avatar = UIFactory.Image(card.Node, "Avatar_Img", "AVATAR_EMPTY");
        avatar.RaycastTarget = false;
        avatar.PreserveAspect = true;
        avatar.Node.Rect.Place(Anchor.MiddleRight, offset: (-16, 0), size: (96, 96));
        r.Avatar_Img = avatar;
        r.Village_Name = Line(card.Node, "Village_Name", Theme.FontHeading, Palette.LapisDark, 18, true);
        r.Owner_Name = Line(card.Node, "Owner_Name", Theme.FontBody, Palette.Bronze, 70, false);
        var dot = UIFactory.Child(card.Node, "Notif_Panel");
        dot.Rect.Place(Anchor.MiddleLeft, offset: (22, 0), size: (28, 28));
        dot.AddComponent(new Panel { Color = new SKColor(0xC8, 0x32, 0x2A), CornerRadius = 14, BorderWidth = 3, BorderColor = Palette.Cream, Shadow = false, RaycastTarget = false });
        r.Notif_Panel = dot;
        row.AddComponent(r);
        return row;
    }

    private static Label Line(Node parent, string name, float size, SKColor colour, float y, bool bold)
    {
        var l = UIFactory.Label(parent, name, "", size, HorizontalAlign.Right, colour, bold, wrap: false);
        l.RaycastTarget = false;
        l.AutoShrink = true;
        l.Node.Rect.Place(Anchor.TopRight, offset: (-128, y), size: (320, 48));
        return l;
    }

    /// <summary>A thread message: the requester's bubble at the left, the desk's reply at the right.</summary>
    public static Node Message_Row()
    {
        var row = new Node("Support_Message");
        row.SetActive(false);
        row.Rect.SizeDelta = new Vector2(900, 200);
        row.AddComponent(new LayoutElement { PreferredHeightValue = 200, PreferredWidthValue = 900 });
        var r = new PVP_ADMIN_C();
        var left = UIFactory.Child(row, "Panel_L");
        left.Rect.Stretch();
        var right = UIFactory.Child(row, "Panel_R");
        right.Rect.Stretch();
        (r.Panel_L, r.Panel_R) = (left, right);
        (r.Avatar_L, r.Border_L) = Face(left, 0f);
        (r.Avatar_R, r.Border_R) = Face(right, 1f);
        Chat_View.Bubble_Face(left, "PANEL_BL", Chat_View.Other_Bubble, 132, 110);
        Chat_View.Bubble_Face(right, "PANEL_BR", Chat_View.Own_Bubble, 110, 132);
        (r.Name_Vill_L, r.Address_L, r.Text_L, r.EMOJI_L, r.Date_L) = Chat_View.Bubble_Texts(left, "L", 132, 110);
        (r.Name_Vill_R, r.Address_R, r.Text_R, r.EMOJI_R, r.Date_R) = Chat_View.Bubble_Texts(right, "R", 110, 132);
        var forward = Chat_View.Icon_Button(row, "Forward_BTN", "ICON_REPORT", ButtonStyle.Quiet);
        forward.Node.Rect.Place(Anchor.TopCenter, size: (60, 60), offset: (0, 12));
        r.Forward_BTN = forward;
        row.AddComponent(r);
        return row;
    }

    private static (Image Avatar, Image Border) Face(Node panel, float anchor)
    {
        float x = anchor == 0 ? 14 : -14;
        var avatar = UIFactory.Image(panel, "Avatar", "AVATAR_EMPTY");
        avatar.RaycastTarget = false;
        avatar.PreserveAspect = true;
        avatar.Node.Rect.Place(Anchor.At(anchor, 0f), size: (84, 84), offset: (x + (anchor == 0 ? 10 : -10), 22));
        var border = UIFactory.Image(panel, "Border", "CHAT_BORDER_1");
        border.RaycastTarget = false;
        border.Node.Rect.Place(Anchor.At(anchor, 0f), size: (104, 104), offset: (x, 12));
        return (avatar, border);
    }
}
