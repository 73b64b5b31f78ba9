using System.Numerics;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// The treasury: the warehouse with its gauge and history buttons at the right, the clan's stock in
/// the middle, the two give forms at the left; the pickers and the history open over it.
/// </summary>
public static class DOODMAN_KHAZANEH_View
{
    public const string Path = DOODMAN_BL_View.Treasury_Path;

    public static readonly Page_View View = new(Build, Wire);

    private static readonly SKColor Night = Estate_Look.Night;

    private static Label Text(Node parent, string name, string text, float size, SKColor ink, HorizontalAlign align = HorizontalAlign.Center, bool bold = false)
        => Estate_Look.Text(parent, name, text, size, ink, align, bold);

    private static Image Picture(Node parent, string name, string? sprite) => Estate_Look.Picture(parent, name, sprite);

    private static Panel Card(Node parent, string name, SKColor? colour = null)
    {
        var c = UIFactory.Panel(parent, name, colour ?? Palette.Parchment);
        c.Texture = colour == null;
        c.BorderWidth = Theme.BorderWidth;
        c.BorderColor = Palette.Gold;
        return c;
    }

    /// <summary>A scrolled grid of fixed cells, filled right to left from the top.</summary>
    private static Node Scroll_Grid(Node parent, string name, Vector2 cell, int columns)
    {
        var n = UIFactory.Child(parent, name);
        n.AddComponent(new Panel { Color = new SKColor(0xD9, 0xC2, 0x94, 0x90), Shadow = false });
        var viewport = UIFactory.Child(n, "Viewport");
        viewport.Rect.Stretch(8, 8, 8, 8);
        viewport.AddComponent(new Mask { CornerRadius = Theme.CornerRadiusSmall });
        viewport.AddComponent(new Image { Color = SKColors.Transparent });
        var content = UIFactory.Child(viewport, "Content");
        content.Rect.AnchorMin = new Vector2(0, 0);
        content.Rect.AnchorMax = new Vector2(1, 0);
        content.Rect.Pivot = new Vector2(0.5f, 0);
        content.Rect.SizeDelta = Vector2.Zero;
        content.Rect.AnchoredPosition = Vector2.Zero;
        content.AddComponent(new GridLayoutGroup
        {
            CellSize = cell, Spacing = new Vector2(10, 10), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = columns,
            StartCorner = GridCorner.UpperRight, ChildAlignment = Align.UpperCenter,
        });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        n.AddComponent(new ScrollRect { Content = content, Viewport = viewport, Vertical = true, Horizontal = false });
        return n;
    }

    private static Node Content_Of(Node grid) => grid.Require("Viewport/Content");

    private static void Build(Scene scene)
    {
        scene.RegisterTemplate(DOODMAN_KHAZANEH_C.Mat_Template, _ => Mat_Tile());
        scene.RegisterTemplate(DOODMAN_KHAZANEH_C.User_Template, _ => User_Row());
        scene.RegisterTemplate(DOODMAN_KHAZANEH_C.Hist_Template, _ => Hist_Row());
        DOODMAN_KHAZANEH_C? built = null;
        var page = Estate_Look.Page(scene, Path, () => built?.CLOSE(), out var bar, out var title, "Close_Btn");
        var p = built = page.AddComponent(new DOODMAN_KHAZANEH_C { DOODMAN_KHAZANEH_PAGE = page });
        title.Text = "خزانه دودمان";
        var toggle = new Node(Clan_Rules.Clan_Item_Toggle_Tag) { Tag = Clan_Rules.Clan_Item_Toggle_Tag };
        toggle.Rect.Place(Anchor.TopLeft, size: (0, 0));
        page.AddChild(toggle);
        p.CLAN_ITEM_TOGGLE = toggle.AddComponent<Toggle>();

        p.FLAG_IMG = Picture(bar.Node, "FLAG_IMG", null);
        p.FLAG_IMG.Node.Rect.Place(Anchor.Center, size: (76, 76), offset: (400, 0));

        Warehouse_Card(page, p);
        Stock_Card(page, p);
        Give_Forms(page, p);
        p.CHOOSE_MAT_PANEL = Picker(page, "CHOOSE_MAT_PANEL", "کالای خود را برگزینید", new Vector2(150, 180), 7, p.CLOSE_SELECT_MAT, out p.CHOOSE_MAT_Parent, out p.CHOOSE_MAT_REF);
        p.TAKE_CHOOSE_MAT_PANEL = Picker(page, "TAKE_CHOOSE_MAT_PANEL", "کالای خزانه را برگزینید", new Vector2(150, 180), 7, p.CLOSE_SELECT_MAT_TAKE, out p.TAKE_CHOOSE_MAT_Parent, out p.TAKE_CHOOSE_MAT_REF);
        p.SELECT_USER_PANEL = Picker(page, "SELECT_USER_PANEL", "عضو دودمان را برگزینید", new Vector2(210, 230), 5, p.CLOSE_SELECT_USER, out p.SELECT_USER_Parent, out p.SELECT_USER_REF);
        History(page, p);
    }

    private static void Wire(Scene scene)
    {
        var p = scene.Root.Require(Path).RequireComponent<DOODMAN_KHAZANEH_C>();
        p.DOODMAN_BL_PAGE = scene.Root.Require(DOODMAN_BL_View.Path);
    }

    private static void Warehouse_Card(Node page, DOODMAN_KHAZANEH_C p)
    {
        var card = Card(page, "Warehouse");
        card.Node.Rect.Place(Anchor.TopRight, size: (440, 820), offset: (-24, 120));
        p.WAREHOUSE_IMG = Picture(card.Node, "WAREHOUSE_IMG", null);
        p.WAREHOUSE_IMG.Node.Rect.Place(Anchor.TopCenter, size: (380, 300), offset: (0, 20));
        Text(card.Node, "Caption", "پُری انبار", Theme.FontHeading, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (380, 48), offset: (0, 330));
        var gauge = UIFactory.Slider(card.Node, "CAP_SLIDER");
        gauge.Interactable = false;
        gauge.HandleRect?.SetActive(false);
        if (gauge.FillRect?.GetComponent<Image>() is { } f) f.Color = Palette.Olive;
        gauge.Node.Rect.Place(Anchor.TopCenter, size: (380, 30), offset: (0, 390));
        p.CAP_SLIDER = gauge;
        p.CAP_FILLED = Text(card.Node, "CAP_FILLED", "", Theme.FontHeading, Palette.Olive, bold: true);
        p.CAP_FILLED.Node.Rect.Place(Anchor.TopCenter, size: (380, 48), offset: (0, 430));
        Text(card.Node, "Full_Caption", "گنجایش هر کالا", Theme.FontBody, Palette.Umber).Node.Rect.Place(Anchor.TopCenter, size: (380, 40), offset: (0, 490));
        p.CAP_FULL = Text(card.Node, "CAP_FULL", "", Theme.FontHeading, Palette.Lapis, bold: true);
        p.CAP_FULL.Node.Rect.Place(Anchor.TopCenter, size: (380, 48), offset: (0, 530));
        var mine = UIFactory.Button(card.Node, "HISTORY_MY_BTN", "داد و ستدهای من", ButtonStyle.Secondary);
        mine.Node.Rect.Place(Anchor.TopCenter, size: (380, Theme.ButtonHeight), offset: (0, 620));
        mine.Clicked += p.OPEN_ITEM_HISTORY_MY;
        p.HISTORY_MY_BTN = mine;
        var all = UIFactory.Button(card.Node, "HISTORY_BTN", "تاریخچه خزانه", ButtonStyle.Primary);
        all.Node.Rect.Place(Anchor.TopCenter, size: (380, Theme.ButtonHeight), offset: (0, 700));
        all.Clicked += p.OPEN_ITEM_HISTORY;
        p.HISTORY_BTN = all;
    }

    private static void Stock_Card(Node page, DOODMAN_KHAZANEH_C p)
    {
        var card = Card(page, "Stock");
        card.Node.Rect.Place(Anchor.TopRight, size: (760, 820), offset: (-484, 120));
        Text(card.Node, "Title", "داشته‌های دودمان", Theme.FontHeading, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (600, 50), offset: (0, 14));
        var grid = Scroll_Grid(card.Node, "Inventory", new Vector2(168, 196), 4);
        grid.Rect.Stretch(16, 74, 16, 16);
        p.Inventory_Parent = Content_Of(grid);
        p.Inventory_REF = grid;
        var cover = UIFactory.Panel(card.Node, "HIDE_KHAZANEH", new SKColor(0x2B, 0x24, 0x1E, 0xF2), shadow: false);
        cover.Node.Rect.Stretch(16, 74, 16, 16);
        cover.RaycastTarget = true;
        var lockIcon = Picture(cover.Node, "Icon", "ICON_SHIELD");
        lockIcon.Node.Rect.Place(Anchor.Center, size: (160, 160), offset: (0, -80));
        var note = UIFactory.Label(cover.Node, "Text", "داشته‌های خزانه را تنها پادشاه، وزیر اعظم و وزیر آبادانی می‌بینند", Theme.FontHeading, HorizontalAlign.Center, Palette.Sand, bold: true);
        note.RaycastTarget = false;
        note.Node.Rect.Place(Anchor.Center, size: (620, 140), offset: (0, 80));
        p.HIDE_KHAZANEH = cover.Node;
    }

    private static void Give_Forms(Node page, DOODMAN_KHAZANEH_C p)
    {
        var give = Card(page, "Give_To_Clan");
        give.Node.Rect.Place(Anchor.TopLeft, size: (640, 390), offset: (24, 120));
        Text(give.Node, "Title", "بخشش به خزانه دودمان", Theme.FontHeading, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (600, 48), offset: (0, 12));
        var slot = Slot(give.Node, "Give_Slot", p.OPEN_SELECT_MAT, out p.GIVE_mat_img, out p.GIVE_mat_border, out p.GIVE_puzzle_panel, out p.GIVE_mat_inv, out p.GIVE_mat_text, out p.GIVE_mat_amount);
        slot.Rect.Place(Anchor.TopRight, size: (600, 170), offset: (-20, 66));
        Steps(give.Node, 250, [p.ADD_1, p.ADD_10, p.ADD_100, p.ADD_1000, p.ADD_10000, p.ADD_100000], p.ADD_RESET, "");
        var send = UIFactory.Button(give.Node, "DO_MOVE_ITEM_TO_CLAN", "بخشیدن به دودمان", ButtonStyle.Primary);
        send.Node.Rect.Place(Anchor.BottomCenter, size: (360, Theme.ButtonHeight), offset: (0, -14));
        send.Clicked += p.DO_MOVE_ITEM_TO_CLAN;

        var gift = Card(page, "GIFT_PART");
        gift.Node.Rect.Place(Anchor.TopLeft, size: (640, 420), offset: (24, 520));
        p.GIFT_PART = gift.Node;
        Text(gift.Node, "Title", "بخشش از خزانه به عضو", Theme.FontHeading, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (600, 48), offset: (0, 12));
        var take = Slot(gift.Node, "Take_Slot", p.OPEN_SELECT_MAT_GIFT, out p.TAKE_mat_img, out p.TAKE_mat_border, out p.TAKE_puzzle_panel, out p.TAKE_mat_inv, out p.TAKE_mat_text, out p.TAKE_mat_amount);
        take.Rect.Place(Anchor.TopRight, size: (380, 170), offset: (-20, 66));
        var user = UIFactory.Button(gift.Node, "USER_BTN", "", ButtonStyle.Secondary);
        user.Node.Rect.Place(Anchor.TopLeft, size: (200, 170), offset: (20, 66));
        user.Clicked += p.OPEN_SELECT_USER;
        p.USER_BTN = Picture(user.Node, "Avatar", DOODMAN_KHAZANEH_C.No_Avatar);
        p.USER_BTN.Node.Rect.Place(Anchor.TopCenter, size: (96, 96), offset: (0, 6));
        p.USER_RANK_IMG = Picture(user.Node, "USER_RANK_IMG", Clan_Rules.Empty_Picture);
        p.USER_RANK_IMG.Node.Rect.Place(Anchor.TopRight, size: (44, 44), offset: (-4, 4));
        p.USER_OWNER_NAME = Text(user.Node, "USER_OWNER_NAME", "", Theme.FontSmall, Palette.Bronze, bold: true);
        p.USER_OWNER_NAME.Node.Rect.Place(Anchor.TopCenter, size: (190, 30), offset: (0, 106));
        p.USER_VILLAGE_NAME = Text(user.Node, "USER_VILLAGE_NAME", "", Theme.FontSmall, Palette.Umber);
        p.USER_VILLAGE_NAME.Node.Rect.Place(Anchor.TopCenter, size: (190, 30), offset: (0, 134));
        Steps(gift.Node, 250, [p.ADD_1_TAKE, p.ADD_10_TAKE, p.ADD_100_TAKE, p.ADD_1000_TAKE, p.ADD_10000_TAKE, p.ADD_100000_TAKE], p.ADD_RESET_TAKE, "_TAKE");
        var send_user = UIFactory.Button(gift.Node, "DO_MOVE_ITEM_TO_USER", "بخشیدن به عضو", ButtonStyle.Primary);
        send_user.Node.Rect.Place(Anchor.BottomCenter, size: (360, Theme.ButtonHeight), offset: (0, -14));
        send_user.Clicked += p.DO_MOVE_ITEM_TO_USER;
    }

    private static Node Slot(Node parent, string name, Action open, out Image img, out Image border, out Node puzzle, out Label inv, out Label text, out Label amount)
    {
        var slot = UIFactory.Child(parent, name);
        var pick = UIFactory.Button(slot, "Pick", "", ButtonStyle.Quiet);
        pick.Node.Rect.Place(Anchor.TopRight, size: (150, 150), offset: (0, 10));
        pick.Clicked += open;
        border = UIFactory.Image(pick.Node, "Border", CLAN_MAT_ITEM_C.Level_Frame(1));
        border.RaycastTarget = false;
        border.Node.Rect.Stretch();
        img = Picture(pick.Node, "Image", DOODMAN_KHAZANEH_C.No_Material);
        img.Node.Rect.Stretch(24, 24, 24, 24);
        puzzle = Picture(pick.Node, "Puzzle", "PUZZLE_MARK").Node;
        puzzle.Rect.Place(Anchor.TopLeft, size: (44, 44), offset: (4, 4));
        puzzle.SetActive(false);
        text = Text(slot, "Name", "-", Theme.FontHeading, Palette.Bronze, HorizontalAlign.Right, bold: true);
        text.Node.Rect.Place(Anchor.TopRight, size: (200, 44), offset: (-164, 14));
        Text(slot, "Inv_Caption", "موجودی", Theme.FontSmall, Palette.Umber, HorizontalAlign.Right).Node.Rect.Place(Anchor.TopRight, size: (200, 30), offset: (-164, 64));
        inv = Text(slot, "Inv", "0", Theme.FontBody, Palette.Lapis, HorizontalAlign.Right, bold: true);
        inv.Node.Rect.Place(Anchor.TopRight, size: (200, 36), offset: (-164, 92));
        amount = Text(slot, "Amount", "0", Theme.FontTitle, Palette.Olive, HorizontalAlign.Right, bold: true);
        amount.Node.Rect.Place(Anchor.TopRight, size: (200, 50), offset: (-164, 124));
        return slot;
    }

    private static void Steps(Node parent, float top, Action[] adds, Action reset, string suffix)
    {
        string[] captions = ["+1", "+10", "+100", "+1K", "+10K", "+100K"];
        string[] names = ["ADD_1", "ADD_10", "ADD_100", "ADD_1000", "ADD_10000", "ADD_100000"];
        for (int k = 0; k < adds.Length; k++)
        {
            var b = UIFactory.Button(parent, names[k] + suffix, captions[k], ButtonStyle.Secondary);
            b.Node.Rect.Place(Anchor.TopRight, size: (84, 52), offset: (-20 - k * 90, top));
            b.Clicked += adds[k];
        }
        var r = UIFactory.Button(parent, "ADD_RESET" + suffix, "0", ButtonStyle.Danger);
        r.Node.Rect.Place(Anchor.TopLeft, size: (60, 52), offset: (20, top));
        r.Clicked += reset;
    }

    private static Node Picker(Node page, string name, string title, Vector2 cell, int columns, Action close_click, out Node parent, out Node reference)
    {
        var f = Card(page, name);
        f.BorderWidth = Theme.BorderWidth + 1;
        f.Node.Rect.Place(Anchor.Center, size: (1240, 760), offset: (0, 40));
        f.Node.SetActive(false);
        Text(f.Node, "Title", title, Theme.FontTitle, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (800, 60), offset: (0, 16));
        var grid = Scroll_Grid(f.Node, "List", cell, columns);
        grid.Rect.Stretch(24, 90, 24, 100);
        parent = Content_Of(grid);
        reference = grid;
        var close = UIFactory.CloseButton(f.Node, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.BottomCenter, size: (220, Theme.ButtonHeight), offset: (0, -20));
        close.Clicked += close_click;
        f.Node.AddComponent(new Modal { Close = close });
        return f.Node;
    }

    private static void History(Node page, DOODMAN_KHAZANEH_C p)
    {
        var f = Card(page, "History_Panel");
        f.BorderWidth = Theme.BorderWidth + 1;
        f.Node.Rect.Place(Anchor.Center, size: (1760, 820), offset: (0, 40));
        f.Node.SetActive(false);
        p.History_Panel = f.Node;
        Text(f.Node, "Title", "تاریخچه خزانه", Theme.FontTitle, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (800, 60), offset: (0, 14));
        (string Name, string Title, float X)[] lists = [("TO_CLAN", "بخشش به دودمان", -24), ("TO_USER", "بخشش به اعضا", -892)];
        foreach (var (name, title, x) in lists)
        {
            Text(f.Node, name + "_Title", title, Theme.FontHeading, Palette.Lapis, bold: true).Node.Rect.Place(Anchor.TopRight, size: (844, 44), offset: (x, 80));
            var scroll = UIFactory.ScrollView(f.Node, name + "_Scroll");
            scroll.Node.Rect.Place(Anchor.TopRight, size: (844, 600), offset: (x, 128));
            if (name == "TO_CLAN")
            {
                p.ITEM_HISTORY_TO_CLAN_Row_Parent = scroll.Content!;
                p.TO_CLAN_Panel_REF = scroll.Node;
            }
            else p.ITEM_HISTORY_TO_USER_Row_Parent = scroll.Content!;
        }
        var close = UIFactory.CloseButton(f.Node, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.BottomCenter, size: (220, Theme.ButtonHeight), offset: (0, -14));
        close.Clicked += p.CLOSE_ITEM_HISTORY;
        f.Node.AddComponent(new Modal { Close = close });
    }

    private static Node Mat_Tile()
    {
        var n = new Node(DOODMAN_KHAZANEH_C.Mat_Template);
        n.SetActive(false);
        n.Rect.SizeDelta = new Vector2(150, 180);
        var t = n.AddComponent(new CLAN_MAT_ITEM_C());
        var b = UIFactory.Button(n, "Material_Level_BTN", "", ButtonStyle.Quiet);
        b.Node.Rect.Place(Anchor.TopCenter, size: (130, 130), offset: (0, 4));
        t.Material_Level_BTN = b;
        t.Level_Frame_Image = UIFactory.Image(b.Node, "Frame", CLAN_MAT_ITEM_C.Level_Frame(1));
        t.Level_Frame_Image.RaycastTarget = false;
        t.Level_Frame_Image.Node.Rect.Stretch();
        t.Material_Image = Picture(b.Node, "Material_Image", null);
        t.Material_Image.Node.Rect.Stretch(20, 20, 20, 20);
        t.Puzzle_Image = Picture(b.Node, "Puzzle_Image", Clan_Rules.Empty_Picture);
        t.Puzzle_Image.Node.Rect.Place(Anchor.TopLeft, size: (40, 40), offset: (4, 4));
        var pill = UIFactory.Panel(b.Node, "Pill", Night, shadow: false);
        pill.RaycastTarget = false;
        pill.CornerRadius = 12;
        pill.Node.Rect.Place(Anchor.BottomCenter, size: (110, 30), offset: (0, -6));
        t.Inventory = Text(pill.Node, "Inventory", "", Theme.FontSmall, Palette.Cream, bold: true);
        t.Inventory.Node.Rect.Stretch(4, 0, 4, 0);
        t.Material_Text = Text(n, "Material_Text", "", Theme.FontSmall, Palette.Bronze, bold: true);
        t.Material_Text.Node.Rect.Place(Anchor.TopCenter, size: (150, 36), offset: (0, 138));
        return n;
    }

    private static Node User_Row()
    {
        var n = new Node(DOODMAN_KHAZANEH_C.User_Template);
        n.SetActive(false);
        n.Rect.SizeDelta = new Vector2(210, 230);
        var u = n.AddComponent(new _CLAN_USER_C());
        var b = UIFactory.Button(n, "USER_BTN", "", ButtonStyle.Secondary);
        b.Node.Rect.Stretch();
        u.USER_BTN = b;
        u.USER_IMG = Picture(b.Node, "Avatar", null);
        u.USER_IMG.Node.Rect.Place(Anchor.TopCenter, size: (120, 120), offset: (0, 10));
        u.ROLE_IMAGE = Picture(b.Node, "ROLE_IMAGE", null);
        u.ROLE_IMAGE.Node.Rect.Place(Anchor.TopRight, size: (48, 48), offset: (-6, 6));
        u.OWNER_NAME = Text(b.Node, "OWNER_NAME", "", Theme.FontBody, Palette.Bronze, bold: true);
        u.OWNER_NAME.Node.Rect.Place(Anchor.TopCenter, size: (196, 36), offset: (0, 136));
        u.VILLAGE_NAME = Text(b.Node, "VILLAGE_NAME", "", Theme.FontSmall, Palette.Umber);
        u.VILLAGE_NAME.Node.Rect.Place(Anchor.TopCenter, size: (196, 30), offset: (0, 176));
        return n;
    }

    private static Node Hist_Row()
    {
        var n = new Node(DOODMAN_KHAZANEH_C.Hist_Template);
        n.SetActive(false);
        n.Rect.SizeDelta = new Vector2(820, 100);
        n.AddComponent(new LayoutElement { PreferredHeightValue = 100 });
        n.AddComponent(new Image { Color = Palette.Parchment, CornerRadius = 10 });
        var h = n.AddComponent(new CLAN_ITEM_HIST_C());
        var dark = UIFactory.Child(n, "Dark");
        dark.Rect.Stretch();
        dark.AddComponent(new Image { Color = new SKColor(0x26, 0x4E, 0x8C, 0x26), CornerRadius = 10, RaycastTarget = false });
        h.Dark = dark;
        h.AVATAR = Picture(n, "AVATAR", null);
        h.AVATAR.Node.Rect.Place(Anchor.MiddleRight, size: (80, 80), offset: (-10, 0));
        h.ROLE_IMAGE = Picture(n, "ROLE_IMAGE", null);
        h.ROLE_IMAGE.Node.Rect.Place(Anchor.TopRight, size: (36, 36), offset: (-70, 4));
        h.Owner_Name = Text(n, "Owner_Name", "", Theme.FontBody, Palette.Bronze, HorizontalAlign.Right, bold: true);
        h.Owner_Name.Node.Rect.Place(Anchor.TopRight, size: (200, 36), offset: (-100, 10));
        h.Owner_Village = Text(n, "Owner_Village", "", Theme.FontSmall, Palette.Umber, HorizontalAlign.Right);
        h.Owner_Village.Node.Rect.Place(Anchor.TopRight, size: (200, 30), offset: (-100, 52));
        h.Material = Picture(n, "Material", null);
        h.Material.Node.Rect.Place(Anchor.MiddleRight, size: (64, 64), offset: (-320, 0));
        h.puzzle = Picture(n, "puzzle", "PUZZLE_MARK").Node;
        h.puzzle.Rect.Place(Anchor.TopRight, size: (30, 30), offset: (-362, 8));
        h.Mat_Name = Text(n, "Mat_Name", "", Theme.FontSmall, Palette.Bronze, HorizontalAlign.Right);
        h.Mat_Name.Node.Rect.Place(Anchor.TopRight, size: (150, 30), offset: (-394, 14));
        h.Amount = Text(n, "Amount", "", Theme.FontHeading, Palette.Olive, HorizontalAlign.Right, bold: true);
        h.Amount.Node.Rect.Place(Anchor.TopRight, size: (150, 40), offset: (-394, 46));
        h.MOVE_DATE = Text(n, "MOVE_DATE", "", Theme.FontSmall, Palette.Umber, HorizontalAlign.Left);
        h.MOVE_DATE.Node.Rect.Place(Anchor.BottomLeft, size: (260, 28), offset: (12, -8));
        var by = UIFactory.Child(n, "BY");
        by.Rect.Place(Anchor.TopLeft, size: (260, 60), offset: (8, 4));
        h.BY = by;
        Text(by, "By", "از سوی", Theme.FontSmall, Palette.Umber, HorizontalAlign.Right).Node.Rect.Place(Anchor.TopRight, size: (70, 30), offset: (0, 14));
        h.GIVER_AVATAR = Picture(by, "GIVER_AVATAR", null);
        h.GIVER_AVATAR.Node.Rect.Place(Anchor.TopRight, size: (52, 52), offset: (-74, 2));
        h.GIVER_ROLE_IMAGE = Picture(by, "GIVER_ROLE_IMAGE", null);
        h.GIVER_ROLE_IMAGE.Node.Rect.Place(Anchor.TopRight, size: (26, 26), offset: (-114, 0));
        h.GIVER_NAME = Text(by, "GIVER_NAME", "", Theme.FontSmall, Palette.Bronze, HorizontalAlign.Right, bold: true);
        h.GIVER_NAME.Node.Rect.Place(Anchor.TopLeft, size: (120, 30), offset: (0, 14));
        return n;
    }

    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("clan_treasury", g => Open(g)),
        Page_State.Over_Dashboard("clan_treasury_give_picker", g => { Open(g).OPEN_SELECT_MAT(); DOODMAN_BL_View.Settle(g); }),
        Page_State.Over_Dashboard("clan_treasury_member_picker", g => { Open(g).OPEN_SELECT_USER(); g.Frames(20); }),
        Page_State.Over_Dashboard("clan_treasury_history", g => { Open(g).OPEN_ITEM_HISTORY(); DOODMAN_BL_View.Settle(g); }),
    ];

    public static DOODMAN_KHAZANEH_C Open(IPage_Stage g)
    {
        var estate = DOODMAN_BL_View.Open(g);
        estate.CLICK_WAREHOUSE();
        estate.ACTIVITY_ENTRY();
        DOODMAN_BL_View.Settle(g);
        return g.Node(Path).RequireComponent<DOODMAN_KHAZANEH_C>();
    }
}
