using System.Numerics;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.Resources;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// Builds the clan hall: for outsiders the founding prerequisites beside the clan list; for members
/// a header strip with the big flag and the king's message, the menu column on the right, the
/// members list or the roles chart, and the dialogs (confirmations, offices, authorities, the king's
/// message, the founding and editing form) over a dimmed page.
/// </summary>
public static partial class DOODMAN_View
{
    public const string Path = Scene_Paths.Clan_Page;
    public const string Buildings_Path = Scene_Paths.Main_Panel + "/DOODMAN_BL_PAGE";
    public const string Army_Path = Scene_Paths.Main_Panel + "/DOODMAN_ARMY";
    public const string Battles_Path = Path + "/PAGE_6_BATTLES";

    public static readonly Page_View View = new(Build, Wire);

    private const float Menu_Width = 330;
    private const float Strip_Height = 230;

    private static void Build(Scene scene)
    {
        if (scene.Services.Get<ResourceRegistry>() is { } pictures) Clan_Hall_Art.Register(pictures);
        scene.RegisterTemplate(DOODMAN_C.Clan_List_Template, _ => Clan_Row());
        scene.RegisterTemplate(DOODMAN_C.Member_Row_Template, _ => Member_Row());

        var page = new Node(Scene_Paths.Name_Of(Path));
        page.SetActive(false);
        page.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        page.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false });
        scene.Root.Require(Scene_Paths.Parent_Of(Path)).AddChild(page);
        var p = page.AddComponent(new DOODMAN_C { DOODMAN_PAGE = page });

        // Behind both views: the way back while the check runs.
        var back = UIFactory.CloseButton(page, "Back_Btn", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, offset: (40, 28), size: (220, Theme.ButtonHeight));
        back.Clicked += p.BACK;
        page.AddComponent(new Modal { Close = back, Backdrop = false });

        p.CLAN_LIST_TOGGLE = Relay_Toggle(page, Clan_Rules.Clan_List_Toggle_Tag);
        p.MEMBER_LIST_TOGGLE = Relay_Toggle(page, Clan_Rules.Member_List_Toggle_Tag);

        Outsider_View(page, p);
        Member_View(page, p);
        Form(page, p);
    }

    private static void Wire(Scene scene)
    {
        var p = scene.Root.Require(Path).RequireComponent<DOODMAN_C>();
        p.Dashboard_Page = scene.Root.Require(Scene_Paths.Dashboard_Page);
        p.King_Info_Page = scene.Root.Require(Scene_Paths.King_Info_Page);
        p.dashboardPageParent = scene.Root.Require(Scene_Paths.Dashboard_Page_Parent);
        p.PAGE_3_BUILDINGS = scene.Root.Require(Buildings_Path);
        p.PAGE_4_DIPLOMACY = scene.Root.Require(Scene_Paths.Clan_Diplomacy_Page);
        p.PAGE_5_ARMY = scene.Root.Require(Army_Path);
        p.PAGE_6_BATTLES = scene.Root.Require(Battles_Path);
        p.PAGE_7_FARMANRAVAYI = scene.Root.Require(Clan_Rule_View.Hub_Path);
        // Sub-pages still to come return by showing the clan page again, as the real ones will.
        foreach (var sub in (string[])[Scene_Paths.Clan_Diplomacy_Page, Army_Path, Battles_Path])
            if (scene.Root.Require(sub).GetComponent<Placeholder_Page>() is { } stand_in)
            {
                var node = stand_in.Node;
                stand_in.On_Back = () =>
                {
                    node.SetActive(false);
                    p.Node.SetActive(false);
                    p.Node.SetActive(true);
                };
            }
    }

    private static Toggle Relay_Toggle(Node page, string tag)
    {
        var t = new Node(tag) { Tag = tag };
        t.Rect.Place(Anchor.TopLeft, size: (0, 0));
        page.AddChild(t);
        return t.AddComponent<Toggle>();
    }

    // The outsider's view.

    private static void Outsider_View(Node page, DOODMAN_C p)
    {
        var view = UIFactory.Child(page, "UNCONDITIONED_PANEL");
        view.Rect.Stretch();
        view.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false });
        // The view covers the page's own way back, which serves only while the check runs.
        view.AddComponent(new Modal { Backdrop = false });
        p.UNCONDITIONED_PANEL = view;
        var close = UIFactory.CloseButton(view, "Back_Btn", "بازگشت");
        close.Node.Rect.Place(Anchor.TopLeft, offset: (40, 28), size: (220, Theme.ButtonHeight));
        close.Clicked += p.CLOSE_UNCONDITIONED;
        view.AddComponent(new Modal { Close = close, Backdrop = false });
        var title = UIFactory.Label(view, "Title", "تالار دودمان‌ها", Theme.FontTitle, HorizontalAlign.Center, Palette.LapisDark, bold: true, wrap: false);
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 24), size: (800, 70));

        // The founding card on the right.
        var card = Framed(view, "Founding");
        card.Node.Rect.AnchorMin = new Vector2(1, 0);
        card.Node.Rect.AnchorMax = new Vector2(1, 1);
        card.Node.Rect.Pivot = new Vector2(1, 0.5f);
        card.Node.Rect.SizeDelta = new Vector2(560, -150);
        card.Node.Rect.AnchoredPosition = new Vector2(-40, 55);
        var c = card.Node;
        var emblem = UIFactory.Image(c, "Emblem", "ICON_CLAN");
        emblem.PreserveAspect = true;
        emblem.RaycastTarget = false;
        emblem.Node.Rect.Place(Anchor.TopCenter, offset: (0, 24), size: (120, 120));
        Text(c, "Caption", "پیش‌نیازهای تاسیس دودمان", Theme.FontHeading, Palette.Bronze, bold: true, align: HorizontalAlign.Center)
            .Node.Rect.Place(Anchor.TopCenter, offset: (0, 150), size: (500, 50));
        (string Name, string Icon, string Text)[] reqs =
        [
            ("REQ_2STAR", "STARS_2", "دهکده‌ی دو ستاره"), ("REQ_MAHESTAN", "ICON_CROWN", "مهستان سطح 20"),
            ("REQ_GOLD", "GOLD", "50,000 زر"), ("REQ_SILVER", "SILVER", "200,000 سیم"),
        ];
        var marks = new Image[4];
        for (int i = 0; i < reqs.Length; i++)
        {
            var line = UIFactory.Panel(c, "Req_" + (i + 1), Palette.Parchment, shadow: false);
            line.BorderWidth = 1;
            line.BorderColor = Palette.ParchmentDark;
            line.Node.Rect.Place(Anchor.TopCenter, offset: (0, 214 + i * 92), size: (500, 80));
            var icon = UIFactory.Image(line.Node, "Icon", reqs[i].Icon);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            icon.Node.Rect.Place(Anchor.MiddleRight, offset: (-14, 0), size: (60, 60));
            Text(line.Node, "Text", reqs[i].Text, Theme.FontBody, Palette.Bronze).Node.Rect.Stretch(90, 0, 90, 0);
            marks[i] = UIFactory.Image(line.Node, reqs[i].Name, Clan_Rules.Empty_Picture);
            marks[i].PreserveAspect = true;
            marks[i].RaycastTarget = false;
            marks[i].Node.Rect.Place(Anchor.MiddleLeft, offset: (14, 0), size: (56, 56));
        }
        (p.REQ_2STAR, p.REQ_MAHESTAN, p.REQ_GOLD, p.REQ_SILVER) = (marks[0], marks[1], marks[2], marks[3]);
        p.CREATE_CLAN = UIFactory.Button(c, "CREATE_CLAN", "تاسیس دودمان");
        p.CREATE_CLAN.Node.Rect.Place(Anchor.TopCenter, offset: (0, 600), size: (360, Theme.ButtonHeight));
        p.CREATE_CLAN.Clicked += p.CLAN_CREATE_BTN;
        Text(c, "Join_Note", "برای پیوستن به دودمان، مهستان دهکده باید دست کم سطح 15 باشد.", Theme.FontSmall, Palette.Umber, align: HorizontalAlign.Center)
            .Node.Rect.Place(Anchor.BottomCenter, offset: (0, -24), size: (500, 70));

        // The clans, to the left of the card.
        var list = UIFactory.Child(view, "Clans");
        list.Rect.Stretch(40, 110, 640, 40);
        var search = UIFactory.Panel(list, "Search", Palette.Parchment, shadow: false);
        search.Node.Rect.AnchorMin = new Vector2(0, 0);
        search.Node.Rect.AnchorMax = new Vector2(1, 0);
        search.Node.Rect.Pivot = new Vector2(0.5f, 0);
        search.Node.Rect.SizeDelta = new Vector2(0, 84);
        search.Node.Rect.AnchoredPosition = Vector2.Zero;
        p.DOODMAN_SEARCH_CLAN_ID = UIFactory.InputField(search.Node, "DOODMAN_SEARCH_CLAN_ID", "کد دودمان", ContentType.IntegerNumber);
        p.DOODMAN_SEARCH_CLAN_ID.CharacterLimit = 12;
        p.DOODMAN_SEARCH_CLAN_ID.Node.Rect.Stretch(260, 10, 12, 10);
        var find = UIFactory.Button(search.Node, "SEARCH_BTN", "جستجو", ButtonStyle.Secondary);
        find.Node.Rect.Place(Anchor.MiddleLeft, offset: (12, 0), size: (230, Theme.ButtonHeight));
        find.Clicked += p.SEARCH_CLAN;
        p.DOODMAN_SEARCH_CLAN_ID.Submit += _ => p.SEARCH_CLAN();

        var scroll = UIFactory.ScrollView(list, "CLAN_LIST_scrollview");
        scroll.Node.Rect.Stretch(0, 100, 0, 0);
        p.CLAN_LIST_scrollview = scroll;
        p.CLAN_LIST_Row_Parent = scroll.Content;
        var reference = UIFactory.Child(list, "CLAN_LIST_Panel_REF");
        reference.Rect.Stretch(0, 100, 0, 0);
        // Rows take 0.4 of this height: a reference of half the list keeps five rows to a screen.
        reference.Rect.AnchorMin = new Vector2(0, 0.5f);
        p.CLAN_LIST_Panel_REF = reference;
        var empty = Text(list, "CLAN_LIST_EMPTY", "دودمانی یافت نشد", Theme.FontBody, Palette.Umber, align: HorizontalAlign.Center);
        empty.Node.Rect.Place(Anchor.TopCenter, offset: (0, 140), size: (700, 50));
        empty.Node.SetActive(false);
        p.CLAN_LIST_EMPTY = empty.Node;
    }

    private static Node Clan_Row()
    {
        var root = Row_Root("Clan_Row", 150);
        var row = new CLAN_LIST_C();
        row.flag_image = Picture(root, "flag_image", Clan_Rules.Empty_Picture);
        Fill_Height(row.flag_image.Node, right: 16, width: 110);
        row.clan_name = Text(root, "clan_name", "", Theme.FontHeading, Palette.Bronze, bold: true);
        Band(row.clan_name.Node, new Vector2(0.35f, 0.08f), new Vector2(1, 0.5f), width: -150, x: -75);
        row.clan_id = Text(root, "clan_id", "", Theme.FontSmall, Palette.Umber);
        Band(row.clan_id.Node, new Vector2(0.35f, 0.5f), new Vector2(1, 0.92f), width: -150, x: -75);
        row.filled_amount = Text(root, "filled_amount", "", Theme.FontBody, Palette.LapisDark, bold: true, align: HorizontalAlign.Center);
        Band(row.filled_amount.Node, new Vector2(0.2f, 0.08f), new Vector2(0.4f, 0.5f), width: 0, x: 0);
        row.min_req = Text(root, "min_req", "", Theme.FontSmall, Palette.Umber, align: HorizontalAlign.Center);
        Band(row.min_req.Node, new Vector2(0.2f, 0.5f), new Vector2(0.4f, 0.92f), width: 0, x: 0);
        row.join_btn = Row_Button(root, "join_btn", "پیوستن", ButtonStyle.Primary);
        row.req_btn = Row_Button(root, "req_btn", "درخواست پیوستن", ButtonStyle.Secondary);
        row.cancel_req_btn = Row_Button(root, "cancel_req_btn", "لغو درخواست", ButtonStyle.Danger);
        root.AddComponent(row);
        return root;
    }

    private static Button Row_Button(Node root, string name, string text, ButtonStyle style)
    {
        var b = UIFactory.Button(root, name, text, style);
        b.Node.Rect.Place(Anchor.MiddleLeft, offset: (20, 0), size: (250, Theme.ButtonHeight));
        return b;
    }

    // The member's view.

    private static void Member_View(Node page, DOODMAN_C p)
    {
        var view = UIFactory.Child(page, "IN_DOODMAN");
        view.Rect.Stretch();
        view.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false });
        // The view covers the page's own way back, which serves only while the check runs.
        view.AddComponent(new Modal { Backdrop = false });
        p.IN_DOODMAN = view;

        Header_Strip(view, p);
        Menu_Column(view, p);

        var content = UIFactory.Child(view, "Content");
        content.Rect.Stretch(40, Strip_Height + 36, Menu_Width + 64, 32);
        var members = Framed(content, "Members");
        members.Node.Rect.Stretch();
        var scroll = UIFactory.ScrollView(members.Node, "RANKING_scrollview");
        scroll.Node.Rect.Stretch(16, 16, 16, 16);
        p.RANKING_scrollview = scroll;
        p.RANKING_Row_Parent = scroll.Content;
        var reference = UIFactory.Child(members.Node, "RANKING_REF");
        reference.Rect.Stretch(16, 16, 16, 16);
        p.RANKING_REF = reference;

        Chart(content, p);
        Confirmations(page, p);
        Office_Panel(page, p);
        Authorities(page, p);
        King_Message_Panel(page, p);
    }

    // The succession box ends at 620 from the strip's left; the message starts a gap after it.
    private const float Message_Left = 644;

    private static void Header_Strip(Node view, DOODMAN_C p)
    {
        var strip = UIFactory.Panel(view, "Header_Strip", Palette.LapisDark);
        strip.BorderWidth = Theme.BorderWidth;
        strip.BorderColor = Palette.Gold;
        strip.Node.Rect.AnchorMin = new Vector2(0, 0);
        strip.Node.Rect.AnchorMax = new Vector2(1, 0);
        strip.Node.Rect.Pivot = new Vector2(0.5f, 0);
        strip.Node.Rect.SizeDelta = new Vector2(-80, Strip_Height);
        strip.Node.Rect.AnchoredPosition = new Vector2(0, 20);
        var s = strip.Node;
        var flag_frame = UIFactory.Panel(s, "Flag_Frame", Palette.Parchment, shadow: false);
        flag_frame.BorderWidth = Theme.BorderWidth;
        flag_frame.BorderColor = Palette.Gold;
        flag_frame.Node.Rect.Place(Anchor.MiddleRight, offset: (-24, 0), size: (190, 190));
        p.MAIN_CLAN_IMAGE = Picture(flag_frame.Node, "MAIN_CLAN_IMAGE", Clan_Rules.Empty_Picture);
        p.MAIN_CLAN_IMAGE.Node.Rect.Stretch(14, 14, 14, 14);
        p.HEADER_NAME = Text(s, "HEADER_NAME", "", Theme.FontTitle, Palette.Gold, bold: true);
        p.HEADER_NAME.Node.Rect.Place(Anchor.TopRight, offset: (-240, 18), size: (760, 64));

        // The king's message under the name, its change button beside it.
        var message = UIFactory.Panel(s, "King_Message", Palette.Parchment, shadow: false);
        // From clear of the succession box at the strip's left end to the flag at its right, at any width.
        message.Node.Rect.AnchorMin = new Vector2(0, 0);
        message.Node.Rect.AnchorMax = new Vector2(1, 0);
        message.Node.Rect.Pivot = new Vector2(1, 0);
        message.Node.Rect.SizeDelta = new Vector2(-(Message_Left + 240), 120);
        message.Node.Rect.AnchoredPosition = new Vector2(-240, 92);
        var quill = Picture(message.Node, "Quill", "ICON_MISSIONS");
        quill.Node.Rect.Place(Anchor.MiddleRight, offset: (-12, 0), size: (64, 64));
        p.KING_MSG_TXT = Text(message.Node, "KING_MSG_TXT", DOODMAN_C.Clan_Message_Caption, Theme.FontBody, Palette.Bronze);
        p.KING_MSG_TXT.Node.Rect.Stretch(190, 8, 90, 8);
        var change = UIFactory.Button(message.Node, "KING_MSG_BTN", "تغییر پیام", ButtonStyle.Secondary);
        change.Node.Rect.Place(Anchor.MiddleLeft, offset: (12, 0), size: (166, 56));
        change.Clicked += p.____OPEN_KING_MSG_CHANGE_PANEL;
        p.KING_MSG_BTN = change.Node;

        // The clan's own buttons at the left end of the strip.
        p.BUTTON_EDIT = UIFactory.Button(s, "BUTTON_EDIT", "ویرایش دودمان", ButtonStyle.Secondary);
        p.BUTTON_EDIT.Node.Rect.Place(Anchor.TopLeft, offset: (24, 24), size: (250, Theme.ButtonHeight));
        p.BUTTON_EDIT.Clicked += p.CLAN_EDIT_BTN;
        p.BUTTON_EXIT = UIFactory.Button(s, "BUTTON_EXIT", "ترک دودمان", ButtonStyle.Danger);
        p.BUTTON_EXIT.Node.Rect.Place(Anchor.TopLeft, offset: (24, 100), size: (250, Theme.ButtonHeight));
        p.BUTTON_EXIT.Clicked += p.CLICK_LEAVE_YES_NO;
        var close = UIFactory.CloseButton(s, "Back_Btn", "بازگشت");
        close.Node.Rect.Place(Anchor.TopLeft, offset: (290, 24), size: (200, Theme.ButtonHeight));
        close.Clicked += p.CLOSE_IN_DOODMAN;
        view.AddComponent(new Modal { Close = close, Backdrop = false });

        // Beside the disabled leave button: a member who may not leave hands the crown on.
        var swap = UIFactory.Panel(s, "SWAP_KING_Panel", Palette.Wine, shadow: false);
        swap.Node.Rect.Place(Anchor.TopLeft, offset: (290, 96), size: (330, 118));
        Text(swap.Node, "Note", "جانشینی پیش از ترک دودمان", Theme.FontSmall, Palette.Cream, align: HorizontalAlign.Center)
            .Node.Rect.Place(Anchor.TopCenter, offset: (0, 6), size: (320, 40));
        var swap_btn = UIFactory.Button(swap.Node, "SWAP_BTN", "واگذاری پادشاهی", ButtonStyle.Primary);
        swap_btn.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -8), size: (290, 52));
        swap_btn.Clicked += p.___CLICK_SWAP;
        p.SWAP_KING_Panel = swap.Node;
    }

    private static void Menu_Column(Node view, DOODMAN_C p)
    {
        var column = Framed(view, "Menus");
        column.Node.Rect.AnchorMin = new Vector2(1, 0);
        column.Node.Rect.AnchorMax = new Vector2(1, 1);
        column.Node.Rect.Pivot = new Vector2(1, 0);
        column.Node.Rect.SizeDelta = new Vector2(Menu_Width, -(Strip_Height + 68));
        column.Node.Rect.AnchoredPosition = new Vector2(-40, Strip_Height + 36);
        (string Name, string Highlight, string Icon, string Title, Action Click)[] menus =
        [
            ("SELECT_MENU_1", "BUTTON_MEMBERS_SELECTED_PANEL", "ICON_POPULATION", "اعضا", p.SELECT_MENU_1_MEMBERS),
            ("SELECT_MENU_2", "BUTTON_CHART_SELECTED_PANEL", "ICON_CROWN", "جایگاه‌ها", p.SELECT_MENU_2_CHART),
            ("SELECT_MENU_3", "BUTTON_BUILDINGS_SELECTED_PANEL", "ICON_HAMMER", "ساختمان‌ها", p.SELECT_MENU_3_BUILDINGS),
            ("SELECT_MENU_4", "BUTTON_DIPLOMACY_SELECTED_PANEL", "ICON_WEB", "دیپلماسی", p.SELECT_MENU_4_DIPLOMACY),
            ("SELECT_MENU_5", "BUTTON_ARMY_SELECTED_PANEL", "ICON_SHIELD", "ارتش", p.SELECT_MENU_5_ARMY),
            ("SELECT_MENU_6", "BUTTON_BATTLES_SELECTED_PANEL", "ICON_LEAGUE", "نبردها", p.SELECT_MENU_6_BATTLES),
            ("SELECT_MENU_7", "BUTTON_OTHER_2_SELECTED_PANEL", "ICON_TAX", "فرمانروایی", p.SELECT_MENU_7_OTHER_2),
        ];
        for (int i = 0; i < menus.Length; i++)
        {
            var m = menus[i];
            var entry = UIFactory.Child(column.Node, m.Name);
            entry.Rect.AnchorMin = new Vector2(0, i / 7f);
            entry.Rect.AnchorMax = new Vector2(1, (i + 1) / 7f);
            entry.Rect.SizeDelta = new Vector2(-28, -10);
            var highlight = UIFactory.Panel(entry, m.Highlight, Palette.Gold, shadow: false);
            highlight.Node.Rect.Stretch(-6, -4, -6, -4);
            highlight.Node.SetActive(false);
            p.Menu_Highlights[i] = highlight.Node;
            var face = UIFactory.Panel(entry, "Face", Palette.Parchment, shadow: false);
            face.BorderWidth = 1;
            face.BorderColor = Palette.ParchmentDark;
            face.Node.Rect.Stretch();
            var button = face.Node.AddComponent<Button>();
            button.Clicked += m.Click;
            var icon = Picture(face.Node, "Icon", m.Icon);
            icon.Node.Rect.Place(Anchor.MiddleRight, offset: (-12, 0), size: (64, 64));
            Text(face.Node, "Title", m.Title, Theme.FontHeading, Palette.Bronze, bold: true).Node.Rect.Stretch(12, 0, 90, 0);
        }
    }

    private static Node Member_Row()
    {
        var root = new Node("Member_Row");
        root.SetActive(false);
        root.AddComponent(new LayoutElement { PreferredHeightValue = 140 });
        var row = new CLAN_MEMBERS_LINE_C();

        var cap = UIFactory.Panel(root, "CAP_PANEL", Palette.Lapis, shadow: false);
        cap.Node.Rect.Stretch(0, 6, 0, 6);
        row.CAP_PANEL = cap.Node;
        row.CAP_PANEL_TXT = Text(cap.Node, "CAP_PANEL_TXT", "", Theme.FontHeading, Palette.Gold, bold: true);
        row.CAP_PANEL_TXT.Node.Rect.Stretch(300, 0, 24, 0);
        row.CAP_PANEL_HDR = Text(cap.Node, "CAP_PANEL_HDR", "", Theme.FontHeading, Palette.Cream, bold: true, align: HorizontalAlign.Left);
        row.CAP_PANEL_HDR.Node.Rect.Stretch(24, 0, 0, 0);
        row.CAP_PANEL_HDR.Node.Rect.AnchorMax = new Vector2(0.3f, 1);

        var member = UIFactory.Child(root, "MEMBER_PANEL");
        member.Rect.Stretch(0, 4, 0, 4);
        row.MEMBER_PANEL = member;
        row.MEMBER_PANEL_IMG = UIFactory.Image(member, "Frame", Clan_Rules.Rank_Frame(5));
        row.MEMBER_PANEL_IMG.Node.Rect.Stretch();
        row.MEMBER_PANEL_IMG.RaycastTarget = false;
        row.Rank = Picture(member, "Rank", Clan_Rules.Rank_Picture(5));
        row.Rank.Node.Rect.Place(Anchor.MiddleRight, offset: (-16, 0), size: (70, 70));
        row.Avatar_IMG = Picture(member, "Avatar", Clan_Rules.Empty_Picture);
        row.Avatar_IMG.RaycastTarget = true;
        row.Avatar_IMG.Node.Rect.Place(Anchor.MiddleRight, offset: (-100, 0), size: (96, 96));
        row.Avatar = row.Avatar_IMG.Node.AddComponent<Button>();
        row.ROLE_IMAGE = Picture(row.Avatar_IMG.Node, "ROLE_IMAGE", Clan_Rules.Empty_Picture);
        row.ROLE_IMAGE.Node.Rect.Place(Anchor.BottomLeft, offset: (-14, 10), size: (46, 46));
        row.IS_ONLINE = Picture(row.Avatar_IMG.Node, "IS_ONLINE", "IS_ONLINE_3");
        row.IS_ONLINE.Node.Rect.Place(Anchor.TopLeft, offset: (-4, -4), size: (26, 26));

        row.owner = Text(member, "owner", "", Theme.FontBody, Palette.Bronze, bold: true);
        Band(row.owner.Node, new Vector2(0.62f, 0.1f), new Vector2(1, 0.5f), width: -230, x: -115);
        row.vill_Name = Text(member, "vill_Name", "", Theme.FontSmall, Palette.Umber);
        Band(row.vill_Name.Node, new Vector2(0.62f, 0.5f), new Vector2(1, 0.9f), width: -230, x: -115);
        row.address = Text(member, "address", "", Theme.FontSmall, Palette.Umber, align: HorizontalAlign.Center);
        Band(row.address.Node, new Vector2(0.48f, 0.06f), new Vector2(0.62f, 0.94f), width: -8, x: 0);
        var points = UIFactory.Child(member, "Points");
        Band(points, new Vector2(0.40f, 0.12f), new Vector2(0.48f, 0.88f), width: 0, x: 0);
        Picture(points, "Icon", "ICON_POINTS").Node.Rect.Place(Anchor.TopCenter, size: (40, 40));
        row.point = Text(points, "point", "", Theme.FontSmall, Palette.LapisDark, bold: true, align: HorizontalAlign.Center);
        row.point.Node.Rect.Place(Anchor.BottomCenter, size: (180, 36));

        var marks = UIFactory.Child(member, "Marks");
        Band(marks, new Vector2(0, 0.06f), new Vector2(0.40f, 0.94f), width: -16, x: 8);
        row.Joined_Panel = Mark(marks, "Joined_Panel", "عضو", Palette.Olive);
        row.Reserved_Panel = Mark(marks, "Reserved_Panel", "درخواست پیوستن", Palette.Saffron);
        (string Name, string Text, ButtonStyle Style)[] actions =
        [
            ("Rank_up", "ارتقا", ButtonStyle.Secondary), ("Rank_Down", "تنزل", ButtonStyle.Secondary), ("ROLE", "مقام", ButtonStyle.Secondary),
            ("Fire", "اخراج", ButtonStyle.Danger), ("Accept_Reserve", "پذیرش", ButtonStyle.Primary), ("Reject_Reserve", "رد", ButtonStyle.Danger),
        ];
        var buttons = new Button[actions.Length];
        var strip = UIFactory.Child(marks, "Actions");
        strip.Rect.Stretch(0, 52, 0, 0);
        strip.AddComponent(new HorizontalLayoutGroup { Spacing = 8, ControlChildWidth = true, ControlChildHeight = true, ChildForceExpandWidth = false, ChildForceExpandHeight = false, ChildAlignment = Align.MiddleLeft });
        for (int i = 0; i < actions.Length; i++)
        {
            buttons[i] = UIFactory.Button(strip, actions[i].Name, actions[i].Text, actions[i].Style);
            buttons[i].Node.AddComponent(new LayoutElement { PreferredWidthValue = 104, PreferredHeightValue = 52 });
        }
        (row.Rank_up, row.Rank_Down, row.ROLE, row.Fire, row.Accept_Reserve, row.Reject_Reserve) = (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], buttons[5]);
        root.AddComponent(row);
        return root;
    }

    private static Node Mark(Node parent, string name, string text, SkiaSharp.SKColor colour)
    {
        var mark = UIFactory.Panel(parent, name, colour, shadow: false);
        mark.Node.Rect.Place(Anchor.TopLeft, offset: (0, 6), size: (200, 38));
        Text(mark.Node, "Text", text, Theme.FontSmall, Palette.Cream, bold: true, align: HorizontalAlign.Center).Node.Rect.Stretch();
        return mark.Node;
    }

    // Small builders.

    private static Label Text(Node parent, string name, string text, float size, SkiaSharp.SKColor colour, bool bold = false, HorizontalAlign align = HorizontalAlign.Right)
    {
        var l = UIFactory.Label(parent, name, text, size, align, colour, bold: bold);
        l.RaycastTarget = false;
        return l;
    }

    private static Image Picture(Node parent, string name, string sprite)
    {
        var img = UIFactory.Image(parent, name, sprite);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    private static Panel Framed(Node parent, string name) => Clan_Rule_View.Framed(parent, name);

    private static Node Row_Root(string name, float height) => Clan_Rule_View.Row_Root(name, out _, height);

    private static void Band(Node n, Vector2 min, Vector2 max, float width, float x) => Clan_Rule_View.Band(n, min, max, width, x);

    private static void Fill_Height(Node n, float right, float width) => Clan_Rule_View.Fill_Height(n, right, width);

    /// <summary>A hidden framed dialog over a dimmed page, with its title; Esc presses the close button given later.</summary>
    private static (Node Panel, Label Title, Modal Modal) Dialog(Node parent, string name, string title, (float W, float H) size)
    {
        var panel = Framed(parent, name).Node;
        panel.Rect.Place(Anchor.Center, size: size);
        var t = Text(panel, "Title", title, Theme.FontTitle, Palette.LapisDark, bold: true, align: HorizontalAlign.Center);
        t.Node.Rect.Place(Anchor.TopCenter, offset: (0, 24), size: (size.W - 80, 64));
        var modal = panel.AddComponent(new Modal());
        panel.SetActive(false);
        return (panel, t, modal);
    }

    private static Button Dialog_Button(Node panel, string name, string text, ButtonStyle style, float x, Action click)
    {
        var b = UIFactory.Button(panel, name, text, style);
        b.Node.Rect.Place(Anchor.BottomCenter, offset: (x, -32), size: (240, Theme.ButtonHeight));
        b.Clicked += click;
        return b;
    }
}
