using System.Globalization;
using System.Numerics;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// The clan armies: the menu at the right, the strip of thirteen position markers, two rows of slot
/// cards, the ruled-city list at the left; the slot editor and its three pickers open over it.
/// </summary>
public static class DOODMAN_ARMY_View
{
    public const string Path = DOODMAN_View.Army_Path;

    public static readonly Page_View View = new(Build, Wire);

    private static readonly SKColor Night = Estate_Look.Night;

    private static Label Text(Node parent, string name, string text, float size, SKColor ink, HorizontalAlign align = HorizontalAlign.Center, bool bold = false)
        => Estate_Look.Text(parent, name, text, size, ink, align, bold);

    private static Image Picture(Node parent, string name, string? sprite) => Estate_Look.Picture(parent, name, sprite);

    private static HERO_F_C Face(Scene scene, Node parent, (float W, float H) size, (float X, float Y) offset)
    {
        var card = scene.Instantiate(Hero_Cards_View.HERO_F_C_Template, parent);
        card.Rect.Place(Anchor.TopCenter, size: size, offset: offset);
        var face = card.RequireComponent<HERO_F_C>();
        face.c03_Hero_Users = new() { Hero_Code = "E", Hero_Type = "Warrior", Hero_Color = "01_White" };
        card.SetActive(true);
        return face;
    }

    private static void Build(Scene scene)
    {
        Hero_Cards_View.Register(scene);
        scene.RegisterTemplate(DOODMAN_ARMY_C.Avatar_Template, _ => Avatar_Row());
        scene.RegisterTemplate(DOODMAN_ARMY_C.Hero_Template, s => Hero_Row(s));
        scene.RegisterTemplate(DOODMAN_ARMY_C.Stock_Template, _ => Stock_Tile());
        DOODMAN_ARMY_C? built = null;
        var page = Estate_Look.Page(scene, Path, () => built?.BACK(), out _, out var title);
        var p = built = page.AddComponent(new DOODMAN_ARMY_C { DOODMAN_ARMY_PAGE = page });
        title.Node.Name = "SUB_ARMY_HDR";
        p.SUB_ARMY_HDR = title;

        Menu(page, p);
        Board(scene, page, p);
        Realm_List(page, p);
        Editor(scene, page, p);
        p.OWNER_PANEL = Picker(page, "OWNER_PANEL", "مالک جایگاه", new Vector2(190, 230), 6, p._CLOSE_CHOOSE_OWNER, out p.OWNERS_Row_Parent);
        p.HERO_PANEL = Picker(page, "HERO_PANEL", "جنگاوران آزاد", new Vector2(180, 260), 6, p._CLOSE_HERO_OWNER, out p.HEROES_Row_Parent);
        p.SOLDIER_PANEL = Picker(page, "SOLDIER_PANEL", "نیروهای خزانه دودمان", new Vector2(170, 200), 6, p._CLOSE_SOLDIER_OWNER, out p.SOLDIERS_Row_Parent);
    }

    private static void Wire(Scene scene)
    {
        var p = scene.Root.Require(Path).RequireComponent<DOODMAN_ARMY_C>();
        p.DOODMAN_PAGE = scene.Root.Require(DOODMAN_View.Path);
    }

    private static void Menu(Node page, DOODMAN_ARMY_C p)
    {
        var menu = UIFactory.Panel(page, "Menu", Night, shadow: false);
        menu.BorderWidth = 2;
        menu.BorderColor = Palette.Gold;
        menu.Node.Rect.Place(Anchor.TopRight, size: (300, 420), offset: (-16, 120));
        (string Name, string Caption, Action? Click)[] entries =
        [
            ("MENU_SHOW_ARMY", "ارتش اصلی", p._CLICK_SHOW_ARMY),
            ("MENU_ARRANGE_ARMY", "چیدمان ارتش اصلی", p._CLICK_ARRANGE_ARMY),
            ("MENU_SHOW_GHALAMRO", "ارتش‌های قلمرو", null),
            ("MENU_ARRANGE_GHALAMRO", "چیدمان ارتش قلمرو", p._CLICK_ARRANGE_GHALAMRO),
        ];
        var buttons = new Button[4];
        var marks = new Node[4];
        for (int k = 0; k < 4; k++)
        {
            var e = entries[k];
            var sel = UIFactory.Panel(menu.Node, e.Name + "_SEL", new SKColor(0xD4, 0xA3, 0x37, 0x80), shadow: false);
            sel.RaycastTarget = false;
            sel.CornerRadius = 14;
            sel.Node.Rect.Place(Anchor.TopCenter, size: (284, 90), offset: (0, 14 + k * 100));
            sel.Node.SetActive(false);
            marks[k] = sel.Node;
            var b = UIFactory.Button(menu.Node, e.Name, e.Caption, ButtonStyle.Primary);
            b.Node.Rect.Place(Anchor.TopCenter, size: (260, 74), offset: (0, 22 + k * 100));
            if (e.Click != null) b.Clicked += e.Click;
            buttons[k] = b;
        }
        (p.MENU_SHOW_ARMY, p.MENU_ARRANGE_ARMY, p.MENU_SHOW_GHALAMRO, p.MENU_ARRANGE_GHALAMRO) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        (p.MENU_SHOW_ARMY_SEL, p.MENU_ARRANGE_ARMY_SEL, p.MENU_SHOW_GHALAMRO_SEL, p.MENU_ARRANGE_GHALAMRO_SEL) = (marks[0], marks[1], marks[2], marks[3]);
    }

    private static void Board(Scene scene, Node page, DOODMAN_ARMY_C p)
    {
        var board = UIFactory.Child(page, "SUB_MAIN_ARMY_ARRANGE");
        board.Rect.Place(Anchor.TopRight, size: (1560, 840), offset: (-330, 110));
        board.SetActive(false);
        p.SUB_MAIN_ARMY_ARRANGE = board;
        var strip = UIFactory.Panel(board, "Markers", Night, shadow: false);
        strip.CornerRadius = 30;
        strip.Node.Rect.Place(Anchor.TopCenter, size: (13 * 62 + 40, 64), offset: (0, 0));
        for (int n = 0; n < Clan_Rules.Army_Slot_Count; n++)
        {
            var dot = UIFactory.Image(strip.Node, "jaygah_" + (n + 1).ToString(CultureInfo.InvariantCulture), null, Palette.Ash);
            dot.CornerRadius = 22;
            dot.RaycastTarget = false;
            dot.Node.Rect.Place(Anchor.MiddleRight, size: (44, 44), offset: (-20 - n * 62, 0));
            Text(dot.Node, "N", (n + 1).ToString(CultureInfo.InvariantCulture), Theme.FontSmall, Palette.Cream, bold: true).Node.Rect.Stretch();
            p.jaygah[n] = dot;
        }
        for (int n = 0; n < Clan_Rules.Army_Slot_Count; n++)
        {
            // Seven on the first row, six on the second, slot 0 at the right.
            int row = n < 7 ? 0 : 1, col = n < 7 ? n : n - 7;
            float x = -(col * 216) - (row == 1 ? 108 : 0);
            Slot(scene, board, p, n, (x, 80 + row * 380));
        }
    }

    private static void Slot(Scene scene, Node board, DOODMAN_ARMY_C p, int n, (float X, float Y) at)
    {
        string k = n.ToString(CultureInfo.InvariantCulture);
        var card = UIFactory.Panel(board, "SLOT_" + k, Palette.Parchment);
        card.Texture = true;
        card.BorderWidth = 2;
        card.BorderColor = Palette.Bronze;
        card.Node.Rect.Place(Anchor.TopRight, size: (204, 366), offset: at);
        var line = card.Node.AddComponent(new _CLAN_ARMY_LINE_C());
        p.SLOT[n] = line;
        var btn = UIFactory.Button(card.Node, "SLOT_BTN_" + k, "", ButtonStyle.Quiet);
        btn.Node.Rect.Stretch();
        int slot = n;
        btn.Clicked += () => p._CLICK_SLOT(slot);
        p.SLOT_BTN[n] = btn;
        Text(card.Node, "Number", (n + 1).ToString(CultureInfo.InvariantCulture), Theme.FontSmall, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.TopLeft, size: (30, 28), offset: (8, 4));
        line.HERO_F = Face(scene, card.Node, (128, 160), (0, 10));
        line.OWNER_AVATAR = Picture(card.Node, "OWNER_AVATAR", null);
        line.OWNER_AVATAR.Node.Rect.Place(Anchor.TopRight, size: (56, 56), offset: (-8, 178));
        line.OWNER_NAME = Text(card.Node, "OWNER_NAME", "", Theme.FontSmall, Palette.Bronze);
        line.OWNER_NAME.Node.Rect.Place(Anchor.TopLeft, size: (0, 0));
        line.OWNER_VILL_NAME = Text(card.Node, "OWNER_VILL_NAME", "", Theme.FontSmall, Palette.Bronze, HorizontalAlign.Right, bold: true);
        line.OWNER_VILL_NAME.Node.Rect.Place(Anchor.TopRight, size: (128, 30), offset: (-68, 190));
        line.SOLDIER = Picture(card.Node, "SOLDIER", null);
        line.SOLDIER.Node.Rect.Place(Anchor.TopRight, size: (64, 64), offset: (-8, 244));
        line.SOLDIER_AMOUNT = Text(card.Node, "SOLDIER_AMOUNT", "", Theme.FontHeading, Palette.Lapis, HorizontalAlign.Right, bold: true);
        line.SOLDIER_AMOUNT.Node.Rect.Place(Anchor.TopRight, size: (118, 40), offset: (-76, 256));
        var bar = UIFactory.Slider(card.Node, "SOLDIER_SLIDER");
        bar.Interactable = false;
        bar.HandleRect?.SetActive(false);
        if (bar.FillRect?.GetComponent<Image>() is { } f) f.Color = Palette.Crimson;
        bar.Node.Rect.Place(Anchor.TopCenter, size: (184, 20), offset: (0, 322));
        line.SOLDIER_SLIDER = bar;
    }

    private static void Realm_List(Node page, DOODMAN_ARMY_C p)
    {
        var panel = UIFactory.Panel(page, "GHALAMRO_LIST", Palette.Parchment);
        panel.Texture = true;
        panel.BorderWidth = 2;
        panel.BorderColor = Palette.Gold;
        // Under the menu: a city's army opens on the board with the list still shown, and the board takes the page's whole height.
        panel.Node.Rect.Place(Anchor.TopRight, size: (300, 370), offset: (-16, 552));
        panel.Node.SetActive(false);
        p.GHALAMRO_LIST = panel.Node;
        Text(panel.Node, "Title", "شهرهای قلمرو دودمان", Theme.FontBody, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (280, 44), offset: (0, 8));
        var row = UIFactory.Child(panel.Node, "GHALAMRO_Row_Parent");
        row.Rect.Stretch(14, 60, 14, 14);
        row.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(130, 76),
            Spacing = new Vector2(12, 10),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 2,
            StartCorner = GridCorner.UpperRight,
            ChildAlignment = Align.UpperCenter,
        });
        p.GHALAMRO_Row_Parent = row;
        p.GHALAMRO_REF = panel.Node;
    }

    private static void Editor(Scene scene, Node page, DOODMAN_ARMY_C p)
    {
        var f = UIFactory.Panel(page, "ARRANGE_FINAL", Palette.Parchment);
        f.Texture = true;
        f.BorderWidth = Theme.BorderWidth + 1;
        f.BorderColor = Palette.Gold;
        f.Node.Rect.Place(Anchor.Center, size: (1200, 720), offset: (0, 40));
        f.Node.SetActive(false);
        p.ARRANGE_FINAL = f.Node;
        Text(f.Node, "Title", "چیدمان جایگاه", Theme.FontTitle, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (700, 60), offset: (0, 16));
        string[] steps = ["1. مالک", "2. جنگاور", "3. نیرو"];
        float[] xs = [-60, -440, -820];
        for (int k = 0; k < 3; k++)
        {
            var well = UIFactory.Panel(f.Node, "Step_" + (k + 1).ToString(CultureInfo.InvariantCulture), Palette.ParchmentDark, shadow: false);
            well.Node.Rect.Place(Anchor.TopRight, size: (340, 460), offset: (xs[k], 96));
            Text(well.Node, "Caption", steps[k], Theme.FontHeading, Palette.Lapis, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (300, 44), offset: (0, 10));
        }
        var owner = UIFactory.Button(f.Node, "ARRANGE_AVATAR_BTN", "", ButtonStyle.Secondary);
        owner.Node.Rect.Place(Anchor.TopRight, size: (220, 220), offset: (-120, 170));
        owner.Clicked += p._OPEN_CHOOSE_OWNER;
        p.ARRANGE_AVATAR_BTN = Picture(owner.Node, "Avatar", DOODMAN_KHAZANEH_C.No_Avatar);
        p.ARRANGE_AVATAR_BTN.Node.Rect.Stretch(16, 16, 16, 16);
        p.ARRANGE_AVATAR_TEXT = Text(f.Node, "ARRANGE_AVATAR_TEXT", "", Theme.FontBody, Palette.Bronze, bold: true);
        p.ARRANGE_AVATAR_TEXT.Node.Rect.Place(Anchor.TopRight, size: (300, 40), offset: (-80, 410));

        var hero_host = UIFactory.Child(f.Node, "Hero");
        hero_host.Rect.Place(Anchor.TopRight, size: (340, 360), offset: (-440, 150));
        p.ARRANGE_HERO_BTN = Face(scene, hero_host, (180, 225), (0, 20));
        p.ARRANGE_HERO_BTN.Node.Name = "ARRANGE_HERO_BTN";
        if (p.ARRANGE_HERO_BTN.Hero_img_BTN is { } pick) pick.Clicked += p._OPEN_CHOOSE_HERO;
        p.ARRANGE_HERO_TEXT = Text(f.Node, "ARRANGE_HERO_TEXT", "", Theme.FontBody, Palette.Bronze, bold: true);
        p.ARRANGE_HERO_TEXT.Node.Rect.Place(Anchor.TopRight, size: (300, 40), offset: (-460, 410));

        var soldier = UIFactory.Button(f.Node, "ARRANGE_SOLDIER_BTN", "", ButtonStyle.Secondary);
        soldier.Node.Rect.Place(Anchor.TopRight, size: (160, 160), offset: (-910, 160));
        soldier.Clicked += p._OPEN_CHOOSE_SOLDIER;
        p.ARRANGE_SOLDIER_BTN = Picture(soldier.Node, "Soldier", "_no_soldier");
        p.ARRANGE_SOLDIER_BTN.Node.Rect.Stretch(14, 14, 14, 14);
        p.ARRANGE_SOLDIER_TEXT = Text(f.Node, "ARRANGE_SOLDIER_TEXT", "", Theme.FontBody, Palette.Bronze, bold: true);
        p.ARRANGE_SOLDIER_TEXT.Node.Rect.Place(Anchor.TopRight, size: (300, 40), offset: (-840, 330));
        var slider = UIFactory.Slider(f.Node, "ARRANGE_SOLDIER_SLIDER", 0, 0, 0, wholeNumbers: true);
        slider.Node.Rect.Place(Anchor.TopRight, size: (300, Theme.SliderHeight), offset: (-840, 400));
        slider.ValueChanged += _ => p.ON_CHANGE_SOLDIER_SLIDER_VALUE();
        p.ARRANGE_SOLDIER_SLIDER = slider;
        p.ARRANGE_SOLDIER_AMOUNT_TEXT = Text(f.Node, "ARRANGE_SOLDIER_AMOUNT_TEXT", "0", Theme.FontHeading, Palette.Olive, bold: true);
        p.ARRANGE_SOLDIER_AMOUNT_TEXT.Node.Rect.Place(Anchor.TopRight, size: (160, 44), offset: (-980, 446));
        p.SLIDER_MAX = Text(f.Node, "SLIDER_MAX", "0", Theme.FontBody, Palette.Umber);
        p.SLIDER_MAX.Node.Rect.Place(Anchor.TopRight, size: (140, 44), offset: (-840, 446));

        var save = UIFactory.Button(f.Node, "SAVE_FILLED_SLOT", "ذخیره جایگاه", ButtonStyle.Primary);
        save.Node.Rect.Place(Anchor.BottomRight, size: (300, Theme.ButtonHeight), offset: (-40, -30));
        save.Clicked += p.SAVE_FILLED_SLOT;
        var empty = UIFactory.Button(f.Node, "EMPTY_FILLED_SLOT", "خالی کردن جایگاه", ButtonStyle.Danger);
        empty.Node.Rect.Place(Anchor.BottomRight, size: (300, Theme.ButtonHeight), offset: (-360, -30));
        empty.Clicked += p.EMPTY_FILLED_SLOT;
        var close = UIFactory.CloseButton(f.Node, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.BottomLeft, size: (220, Theme.ButtonHeight), offset: (40, -30));
        close.Clicked += p._CLOSE_AARANGE_FINAL;
        f.Node.AddComponent(new Modal { Close = close });
    }

    private static Node Picker(Node page, string name, string title, Vector2 cell, int columns, Action close_click, out Node parent)
    {
        var f = UIFactory.Panel(page, name, Palette.Parchment);
        f.Texture = true;
        f.BorderWidth = Theme.BorderWidth + 1;
        f.BorderColor = Palette.Gold;
        f.Node.Rect.Place(Anchor.Center, size: (1300, 720), offset: (0, 40));
        f.Node.SetActive(false);
        Text(f.Node, "Title", title, Theme.FontTitle, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (800, 60), offset: (0, 16));
        var grid = UIFactory.Child(f.Node, name.Replace("_PANEL", "S_REF", StringComparison.Ordinal));
        grid.Rect.Stretch(30, 90, 30, 100);
        grid.AddComponent(new GridLayoutGroup
        {
            CellSize = cell, Spacing = new Vector2(12, 12), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = columns,
            StartCorner = GridCorner.UpperRight, ChildAlignment = Align.UpperCenter,
        });
        parent = grid;
        var close = UIFactory.CloseButton(f.Node, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.BottomCenter, size: (220, Theme.ButtonHeight), offset: (0, -20));
        close.Clicked += close_click;
        f.Node.AddComponent(new Modal { Close = close });
        return f.Node;
    }

    private static Node Avatar_Row()
    {
        var n = new Node(DOODMAN_ARMY_C.Avatar_Template);
        n.SetActive(false);
        n.Rect.SizeDelta = new Vector2(190, 230);
        var r = n.AddComponent(new _CLAN_AVATAR_C());
        var rank = UIFactory.Image(n, "Rank_Color_Panel", null, Palette.Sand);
        rank.CornerRadius = 14;
        rank.RaycastTarget = false;
        rank.Node.Rect.Stretch();
        r.Rank_Color_Panel = rank;
        var b = UIFactory.Button(n, "AVATAR_BTN", "", ButtonStyle.Quiet);
        b.Node.Rect.Place(Anchor.TopCenter, size: (130, 130), offset: (0, 10));
        r.AVATAR_BTN = b;
        r.AVATAR_IMG = Picture(b.Node, "Avatar", null);
        r.AVATAR_IMG.Node.Rect.Stretch();
        r.ROLE_IMG = Picture(n, "ROLE_IMG", null);
        r.ROLE_IMG.Node.Rect.Place(Anchor.TopRight, size: (44, 44), offset: (-6, 6));
        r.OWNER_NAME = Text(n, "OWNER_NAME", "", Theme.FontBody, Palette.Cream, bold: true);
        r.OWNER_NAME.Node.Rect.Place(Anchor.TopCenter, size: (180, 36), offset: (0, 146));
        r.VILL_NAME = Text(n, "VILL_NAME", "", Theme.FontSmall, Palette.Cream);
        r.VILL_NAME.Node.Rect.Place(Anchor.TopCenter, size: (180, 30), offset: (0, 186));
        return n;
    }

    private static Node Hero_Row(Scene scene)
    {
        var n = new Node(DOODMAN_ARMY_C.Hero_Template);
        n.SetActive(false);
        n.Rect.SizeDelta = new Vector2(180, 260);
        var r = n.AddComponent(new _CLAN_HERO_C2());
        r.Face = Face(scene, n, (170, 212), (0, 0));
        var pill = UIFactory.Panel(n, "Cap", Night, shadow: false);
        pill.RaycastTarget = false;
        pill.CornerRadius = 14;
        pill.Node.Rect.Place(Anchor.BottomCenter, size: (150, 36), offset: (0, -4));
        r.cap = Text(pill.Node, "cap", "", Theme.FontSmall, Palette.Cream, bold: true);
        r.cap.Node.Rect.Stretch(6, 0, 6, 0);
        return n;
    }

    private static Node Stock_Tile()
    {
        var n = new Node(DOODMAN_ARMY_C.Stock_Template);
        n.SetActive(false);
        n.Rect.SizeDelta = new Vector2(170, 200);
        var t = n.AddComponent(new _CLAN_STOCK_C());
        var b = UIFactory.Button(n, "Soldier_Btn", "", ButtonStyle.Secondary);
        b.Node.Rect.Place(Anchor.TopCenter, size: (150, 150), offset: (0, 4));
        t.Soldier_Btn = b;
        t.Soldier_Img = Picture(b.Node, "Soldier", null);
        t.Soldier_Img.Node.Rect.Stretch(12, 12, 12, 12);
        t.Soldier_Inventory = Text(n, "Soldier_Inventory", "", Theme.FontBody, Palette.Bronze, bold: true);
        t.Soldier_Inventory.Node.Rect.Place(Anchor.TopCenter, size: (160, 36), offset: (0, 158));
        return n;
    }

    public static DOODMAN_ARMY_C Open(IPage_Stage g)
    {
        if (g.Scene.Root.Find(Scene_Paths.Dashboard_Page)?.ActiveSelf != true) g.Dashboard();
        g.Dashboard_Page().Open_Clan_page_klik();
        DOODMAN_BL_View.Settle(g);
        g.Node(DOODMAN_View.Path).RequireComponent<DOODMAN_C>().SELECT_MENU_5_ARMY();
        DOODMAN_BL_View.Settle(g);
        return g.Node(Path).RequireComponent<DOODMAN_ARMY_C>();
    }

    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("clan_army_main", g => Open(g)),
        Page_State.Over_Dashboard("clan_army_realm", g =>
        {
            var p = Open(g);
            p._CLICK_ARRANGE_GHALAMRO();
            DOODMAN_BL_View.Settle(g);
            if (p.IT_S13_CLAN_WAR_CONSTANTS.Count > 0) p.OnGHALAMROSelected(p.IT_S13_CLAN_WAR_CONSTANTS[0]);
            DOODMAN_BL_View.Settle(g);
        }),
        Page_State.Over_Dashboard("clan_army_editor", g =>
        {
            var p = Open(g);
            p._CLICK_ARRANGE_ARMY();
            DOODMAN_BL_View.Settle(g);
            p._CLICK_SLOT(0);
            g.Frames(20);
        }),
        Page_State.Over_Dashboard("clan_army_hero_picker", g =>
        {
            var p = Open(g);
            p._CLICK_ARRANGE_ARMY();
            DOODMAN_BL_View.Settle(g);
            p._CLICK_SLOT(0);
            p._OPEN_CHOOSE_HERO();
            g.Frames(20);
        }),
    ];
}
