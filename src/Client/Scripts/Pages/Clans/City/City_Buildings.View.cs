using System.Numerics;
using Assets.Scripts.Generals;
using Engine;
using Engine.Input;
using Engine.Layout;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Clans.City;

/// <summary>
/// Builds the city buildings page on "Main_Panel/DOODMAN_CITY_SAKHTEMAN": the city caption and emblem
/// over four large building buttons, the building panel with its cooperation slots and requirements,
/// the material panel with its selector grid, chosen material and slider, the help panel, and the
/// three row templates.
/// </summary>
public static partial class City_Buildings_View
{
    public const string Path = Scene_Paths.City_Buildings_Page;

    public static readonly Page_View View = new(Build);

    private static readonly Vector2 Slot_Ref = new(720, 360);
    private static readonly Vector2 Req_Ref = new(720, 260);
    private static readonly Vector2 Sel_Ref = new(840, 620);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.RegisterTemplate(CITY_BLD_C.Man_Power_Template, _ => Man_Power_Row());
        scene.RegisterTemplate(CITY_BLD_C.Mat_Req_Template, _ => Mat_Req_Row());
        scene.RegisterTemplate(CITY_BLD_C.Mat_Sel_Template, _ => Mat_Sel_Row().Node);

        var page = new Node(Scene_Paths.Name_Of(Path));
        page.SetActive(false);
        page.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        page.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false, Texture = true });
        scene.Root.Require(Scene_Paths.Parent_Of(Path)).AddChild(page);
        var p = page.AddComponent(new CITY_BLD_C { CITY_BUILDING_PAGE = page });

        Header(page, p);
        Buildings(page, p);
        Building_Panel(page, p);
        Material_Panel(page, p);
        Help(page, p);
    }

    private static Label Text(Node parent, string name, string text, float size, SKColor colour, HorizontalAlign align = HorizontalAlign.Center, bool bold = false)
        => View_Parts.Text(parent, name, text, size, colour, align, bold);

    private static Image Picture(Node parent, string name, string? sprite) => View_Parts.Picture(parent, name, sprite);

    private static Panel Framed(Node parent, string name) => Clan_Rule_View.Framed(parent, name);

    private static Node Modal_Box(Node page, string name, (float W, float H) size, Action close, out Label title)
    {
        var box = Framed(page, name).Node;
        box.Rect.Place(Anchor.Center, size: size);
        box.SetActive(false);
        title = Text(box, "Title", "", Theme.FontTitle, Palette.LapisDark, bold: true);
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 22), size: (size.W - 480, 64));
        var button = UIFactory.CloseButton(box, "Close_Btn", "بستن");
        button.Node.Rect.Place(Anchor.TopLeft, offset: (28, 24), size: (170, Theme.ButtonHeight));
        button.Clicked += close;
        box.AddComponent(new Modal { Close = button });
        return box;
    }

    // -- the caption and the four buildings --

    private static void Header(Node page, CITY_BLD_C p)
    {
        var emblem = Picture(page, "satrapi_img", "EMPTY");
        emblem.Node.Rect.Place(Anchor.TopRight, offset: (-40, 24), size: (104, 104));
        p.satrapi_img = emblem;
        p.Satrapi_City_Text = Text(page, "Satrapi_City_Text", "", Theme.FontTitle, Palette.LapisDark, bold: true);
        p.Satrapi_City_Text.Node.Rect.Place(Anchor.TopCenter, offset: (0, 30), size: (1000, 64));
        Text(page, "Subtitle", "ساختمان‌های همگانی شهر", Theme.FontBody, Palette.Umber).Node.Rect.Place(Anchor.TopCenter, offset: (0, 96), size: (800, 40));

        var back = UIFactory.CloseButton(page, "Back_Btn", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, offset: (40, 36), size: (200, Theme.ButtonHeight));
        back.Clicked += p.BACK;
        page.AddComponent(new Modal { Close = back, Backdrop = false });
        var help = UIFactory.Button(page, "Help_Btn", "راهنما", ButtonStyle.Secondary);
        help.Node.Rect.Place(Anchor.TopLeft, offset: (256, 36), size: (150, Theme.ButtonHeight));
        help.Clicked += p.help_open;
        var add = UIFactory.Button(page, "Move_To_City_Btn", "افزودن کالا به شهر");
        add.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -40), size: (460, 84));
        add.Clicked += p.move_to_city_open;
    }

    private static void Buildings(Node page, CITY_BLD_C p)
    {
        Action[] clicks = [p.CLICK_TAKHTE_JAMSHID, p.CLICK_TAKHTE_KHANDAGH, p.CLICK_TAKHTE_KARIZ, p.CLICK_SHIP];
        p.Building_Img = new Image[4];
        p.Building_Level = new Label[4];
        for (int i = 0; i < 4; i++)
        {
            var kind = City_Building_Rules.Kinds[i];
            // The throne stands rightmost: the row reads right to left.
            var card = Framed(page, kind.Type);
            card.CornerRadius = 26;
            card.Node.Rect.Place(Anchor.TopCenter, offset: ((1.5f - i) * 430, 160), size: (400, 590));
            var button = card.Node.AddComponent<Button>();
            button.Clicked += clicks[i];
            var img = Picture(card.Node, "Picture", City_Building_Rules.Picture(kind.Type, 0));
            img.Node.Rect.Place(Anchor.TopCenter, offset: (0, 36), size: (330, 330));
            p.Building_Img[i] = img;
            Text(card.Node, "Name", kind.Name, Theme.FontTitle, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.TopCenter, offset: (0, 390), size: (360, 64));
            p.Building_Level[i] = Text(card.Node, "Level", "", Theme.FontHeading, Palette.Lapis, bold: true);
            p.Building_Level[i].Node.Rect.Place(Anchor.TopCenter, offset: (0, 462), size: (360, 50));
            Text(card.Node, "Hint", i == 3 ? "دانش ساخت کشتی" : kind.Effect_Text.Trim(), Theme.FontBody, Palette.Umber).Node.Rect.Place(Anchor.TopCenter, offset: (0, 518), size: (360, 44));
        }
    }

    // -- one building's panel --

    private static void Building_Panel(Node page, CITY_BLD_C p)
    {
        var box = Modal_Box(page, "BUILDINGS_PANEL", (1560, 880), p.CLOSE_BUILDING_PANEL_DO, out var title);
        p.BUILDINGS_PANEL = box;
        p.BUILDINGS_PANEL_HDR = title;

        // The building and its next level, on the right.
        var picture = Picture(box, "BUILDINGS_PANEL_IMG", City_Building_Rules.Picture("KARIZ", 0));
        picture.Node.Rect.Place(Anchor.TopRight, offset: (-60, 110), size: (340, 340));
        p.BUILDINGS_PANEL_IMG = picture;
        var badge = UIFactory.Panel(box, "BUILDINGS_PANEL_MAX_LEVEL", Palette.Gold, shadow: false);
        badge.CornerRadius = 18;
        badge.RaycastTarget = false;
        badge.Node.Rect.Place(Anchor.TopRight, offset: (-110, 408), size: (240, 52));
        Text(badge.Node, "Text", "بالاترین سطح", Theme.FontBody, Palette.Bronze, bold: true).Node.Rect.Stretch(8, 2, 8, 2);
        p.BUILDINGS_PANEL_MAX_LEVEL = badge.Node;
        p.BUILDINGS_PANEL_NEXT_LEVEL = Text(box, "BUILDINGS_PANEL_NEXT_LEVEL", "", Theme.FontTitle, Palette.LapisDark, HorizontalAlign.Right, bold: true);
        p.BUILDINGS_PANEL_NEXT_LEVEL.Node.Rect.Place(Anchor.TopRight, offset: (-60, 470), size: (440, 60));
        p.BUILDINGS_PANEL_NEXT_LEVEL_EFFEXT = Text(box, "BUILDINGS_PANEL_NEXT_LEVEL_EFFEXT", "", Theme.FontHeading, Palette.Olive, HorizontalAlign.Right, bold: true);
        p.BUILDINGS_PANEL_NEXT_LEVEL_EFFEXT.Node.Rect.Place(Anchor.TopRight, offset: (-60, 540), size: (440, 52));
        p.BUILDINGS_PANEL_NEXT_LEVEL_DURATION = Text(box, "BUILDINGS_PANEL_NEXT_LEVEL_DURATION", "", Theme.FontHeading, Palette.Terracotta, HorizontalAlign.Right, bold: true);
        p.BUILDINGS_PANEL_NEXT_LEVEL_DURATION.Node.Rect.Place(Anchor.TopRight, offset: (-60, 600), size: (440, 52));

        // Cooperation: the count, its mark, the pledge button and the slots five across.
        Text(box, "Hamkari_Caption", "همکاری بازیکنان شهر", Theme.FontHeading, Palette.Bronze, HorizontalAlign.Right, bold: true).Node.Rect.Place(Anchor.TopRight, offset: (-540, 104), size: (420, 50));
        var mark = Picture(box, "HAMKARI_NIAZ_IMG", p.HAMKARI_NOK);
        mark.Node.Rect.Place(Anchor.TopRight, offset: (-980, 104), size: (50, 50));
        p.HAMKARI_NIAZ_IMG = mark;
        p.HAMKARI_NIAZ = Text(box, "HAMKARI_NIAZ", "", Theme.FontHeading, Palette.Lapis, bold: true);
        p.HAMKARI_NIAZ.Node.Rect.Place(Anchor.TopRight, offset: (-1040, 104), size: (180, 50));
        var pledge = UIFactory.Button(box, "HAMKARI_NIAZ_BTN", "اعلام آمادگی", ButtonStyle.Secondary);
        pledge.Node.Rect.Place(Anchor.TopLeft, offset: (40, 100), size: (260, 60));
        pledge.Clicked += p.CLICK_AMADEGI;
        p.HAMKARI_NIAZ_BTN = pledge.Node;
        var slots = UIFactory.Panel(box, "MAN_POWER_REF", Palette.Sand, shadow: false);
        slots.CornerRadius = 18;
        slots.RaycastTarget = false;
        slots.Node.Rect.Place(Anchor.TopRight, offset: (-540, 168), size: (Slot_Ref.X, Slot_Ref.Y));
        p.MAN_POWER_REF = slots.Node;
        var slot_rows = UIFactory.Child(slots.Node, "MAN_POWER_Row_Parent");
        slot_rows.Rect.Stretch(6, 6, 6, 6);
        slot_rows.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(Slot_Ref.X * 0.2f - 4, Slot_Ref.Y * 0.25f - 4), StartCorner = GridCorner.UpperRight,
            Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 5, Spacing = new Vector2(2, 4),
        });
        p.MAN_POWER_Row_Parent = slot_rows;

        // Requirements against the city's stock.
        Text(box, "Req_Caption", "کالاهای لازم در انبار شهر", Theme.FontHeading, Palette.Bronze, HorizontalAlign.Right, bold: true).Node.Rect.Place(Anchor.TopRight, offset: (-540, 540), size: (720, 50));
        var reqs = UIFactory.Child(box, "MAT_REQ_REF");
        reqs.Rect.Place(Anchor.TopRight, offset: (-540, 594), size: (Req_Ref.X, Req_Ref.Y));
        p.MAT_REQ_REF = reqs;
        var req_rows = UIFactory.Child(reqs, "MAT_REQ_Row_Parent");
        req_rows.Rect.Stretch();
        req_rows.AddComponent(new VerticalLayoutGroup { Spacing = 0, ChildForceExpandWidth = false, ChildAlignment = Align.UpperRight });
        p.MAT_REQ_Row_Parent = req_rows;

        // The king's order.
        var order = UIFactory.Button(box, "UPGRADE_BTN", "دستور ساخت");
        order.Node.Rect.Place(Anchor.BottomRight, offset: (-70, -44), size: (420, 90));
        order.Clicked += p.DO_UPGARDE;
        p.UPGRADE_BTN = order;
        p.UPGRADE_BTN_TEXT = order.Node.Require("Text").RequireComponent<Label>();
        var note = UIFactory.Label(box, "Order_Note", "دستور ساخت را پادشاه دودمانِ فرمانروای شهر می‌دهد.", Theme.FontSmall, HorizontalAlign.Right, Palette.Umber);
        note.RaycastTarget = false;
        // Two lines above the button, shrunk if they still do not fit.
        note.Node.Rect.Place(Anchor.BottomRight, offset: (-70, -140), size: (420, 64));
        note.AutoShrink = true;
    }

    // -- the material panel --

    private static void Material_Panel(Node page, CITY_BLD_C p)
    {
        var box = Modal_Box(page, "Move_to_City_Panel", (1560, 880), p.move_to_city_close, out var title);
        title.Text = "افزودن کالا به انبار شهر";
        p.Move_to_City_Panel = box;

        var grid = UIFactory.Panel(box, "MAT_SEL_REF", Palette.Sand, shadow: false);
        grid.CornerRadius = 18;
        grid.RaycastTarget = false;
        grid.Node.Rect.Place(Anchor.TopRight, offset: (-40, 110), size: (Sel_Ref.X, Sel_Ref.Y));
        p.MAT_SEL_REF = grid.Node;
        var scroll = UIFactory.Child(grid.Node, "Scroll");
        scroll.Rect.Stretch(8, 8, 8, 8);
        var viewport = UIFactory.Child(scroll, "Viewport");
        viewport.Rect.Stretch();
        viewport.AddComponent(new Mask { CornerRadius = Theme.CornerRadiusSmall });
        viewport.AddComponent(new Image { Color = SKColors.Transparent });
        var content = UIFactory.Child(viewport, "MAT_SEL_Row_Parent");
        content.Rect.AnchorMin = new Vector2(0, 0);
        content.Rect.AnchorMax = new Vector2(1, 0);
        content.Rect.Pivot = new Vector2(0.5f, 0);
        content.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(Sel_Ref.X * 0.3f, Sel_Ref.Y * 0.45f), StartCorner = GridCorner.UpperRight,
            Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 3, Spacing = new Vector2(12, 12), Padding = new Padding(6, 6, 6, 6),
            ChildAlignment = Align.UpperCenter,
        });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        scroll.AddComponent(new ScrollRect { Content = content, Viewport = viewport, Vertical = true, Horizontal = false });
        p.MAT_SEL_Row_Parent = content;

        // The choice and its amount, on the left.
        Text(box, "Chosen_Caption", "کالای برگزیده", Theme.FontHeading, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.TopLeft, offset: (250, 110), size: (340, 50));
        var chosen = Mat_Sel_Row();
        chosen.Node.Name = "selected_mat_panel_pref";
        box.AddChild(chosen.Node);
        chosen.Node.Rect.Place(Anchor.TopLeft, offset: (290, 170), size: (260, 280));
        p.selected_mat_panel_pref = chosen.Node;

        p.Selected_amount_to_city = Text(box, "Selected_amount_to_city", "0", Theme.FontTitle, Palette.LapisDark, bold: true);
        p.Selected_amount_to_city.Node.Rect.Place(Anchor.TopLeft, offset: (160, 470), size: (520, 64));
        var slider = UIFactory.Slider(box, "mat_amt_slider", 0, City_Building_Rules.Max_Amount, 0, wholeNumbers: true);
        slider.Node.Rect.Place(Anchor.TopLeft, offset: (160, 546), size: (520, 44));
        slider.ValueChanged += p.slider_change;
        slider.Node.AddComponent(new Slider_Wheel { Slider = slider, Step = 1_000 });
        p.mat_amt_slider = slider;
        (string Caption, Action Click)[] steps =
        [
            ("+1", p.Add_1), ("+10", p.Add_10), ("+100", p.Add_100), ("+1,000", p.Add_1000), ("+10,000", p.Add_10000), ("+100,000", p.Add_100000),
        ];
        for (int i = 0; i < steps.Length; i++)
        {
            var b = UIFactory.Button(box, "Add_" + i, steps[i].Caption, ButtonStyle.Secondary);
            b.Node.Rect.Place(Anchor.TopLeft, offset: (160 + i % 3 * 178, 612 + i / 3 * 74), size: (164, 62));
            b.Clicked += steps[i].Click;
        }
        var send = UIFactory.Button(box, "ADD_DO", "افزودن به انبار شهر");
        send.Node.Rect.Place(Anchor.BottomLeft, offset: (160, -36), size: (520, 84));
        send.Clicked += p.ADD_DO;
    }

    private static void Help(Node page, CITY_BLD_C p)
    {
        var box = Modal_Box(page, "Help_Panel", (1100, 640), p.help_close, out var title);
        title.Text = "ساختمان‌های شهر";
        p.Help_Panel = box;
        var text = UIFactory.Label(box, "Text",
            "هر شهر چهار ساختمان همگانی دارد: تخت جمشید برای هجوم، خندق برای دفاع، کاریز برای تولید منابع و بندر برای دانش ساخت کشتی. "
            + "هر سطح سه گام دارد: بازیکنان همین شهر برای ساخت آن اعلام آمادگی می‌کنند تا جایگاه‌های همکاری پر شود، "
            + "کالاهای لازم به انبار شهر افزوده می‌شود، و سپس پادشاه دودمانی که بر شهر فرمان می‌راند دستور ساخت را می‌دهد.",
            Theme.FontBody, HorizontalAlign.Right, Palette.Bronze, wrap: true);
        text.RaycastTarget = false;
        text.Node.Rect.Stretch(60, 110, 60, 40);
    }

    // -- the row templates --

    private static Node Man_Power_Row()
    {
        var root = new Node("Man_Power_Row");
        root.SetActive(false);
        root.Rect.SizeDelta = new Vector2(140, 90);
        root.AddComponent(new LayoutElement());
        var row = new _MAN_POWER_C();
        var mark = Picture(root, "ON_OFF", "MAN_POWER_OFF");
        mark.Node.Rect.Span(0.15f, 0.02f, 0.85f, 0.7f);
        row.ON_OFF = mark;
        var avatar = Picture(mark.Node, "Avatar", "EMPTY");
        avatar.Node.Rect.Stretch(6, 6, 6, 6);
        row.Avatar = avatar;
        row.Owner = Text(root, "Owner", "", Theme.FontSmall, Palette.Bronze);
        row.Owner.Node.Rect.Span(0, 0.72f, 1, 1);
        root.AddComponent(row);
        return root;
    }

    private static Node Mat_Req_Row()
    {
        var root = new Node("Mat_Req_Row");
        root.SetActive(false);
        root.Rect.SizeDelta = new Vector2(Req_Ref.X * 0.99f, Req_Ref.Y * 0.24f);
        root.AddComponent(new LayoutElement());
        root.AddComponent(new Panel { Color = Palette.Cream.WithAlpha(0xC0), CornerRadius = 12, Shadow = false, RaycastTarget = false });
        var row = new _CITY_MAT_RREQ_LINE_C();
        row.MAT_REQ_IMG = Picture(root, "MAT_REQ_IMG", "EMPTY");
        row.MAT_REQ_IMG.Node.Rect.Place(Anchor.MiddleRight, offset: (-10, 0), size: (56, 56));
        row.MAT_NAME = Text(root, "MAT_NAME", "", Theme.FontBody, Palette.Bronze, HorizontalAlign.Right, bold: true);
        row.MAT_NAME.Node.Rect.Place(Anchor.MiddleRight, offset: (-78, 0), size: (220, 44));
        Text(root, "Req_Caption", "لازم", Theme.FontSmall, Palette.Umber, HorizontalAlign.Right).Node.Rect.Place(Anchor.MiddleRight, offset: (-306, 0), size: (50, 40));
        row.REQ = Text(root, "REQ", "", Theme.FontBody, Palette.Lapis, HorizontalAlign.Right, bold: true);
        row.REQ.Node.Rect.Place(Anchor.MiddleRight, offset: (-360, 0), size: (130, 40));
        Text(root, "Inv_Caption", "انبار", Theme.FontSmall, Palette.Umber, HorizontalAlign.Right).Node.Rect.Place(Anchor.MiddleRight, offset: (-494, 0), size: (50, 40));
        row.INV = Text(root, "INV", "", Theme.FontBody, Palette.Bronze, HorizontalAlign.Right, bold: true);
        row.INV.Node.Rect.Place(Anchor.MiddleRight, offset: (-548, 0), size: (110, 40));
        row.OK_NOK = Picture(root, "OK_NOK", row.NOK);
        row.OK_NOK.Node.Rect.Place(Anchor.MiddleLeft, offset: (12, 0), size: (44, 44));
        root.AddComponent(row);
        return root;
    }

    private static __CITY_MAT_SEL_C Mat_Sel_Row()
    {
        var root = new Node("Mat_Sel_Row");
        root.SetActive(false);
        root.Rect.SizeDelta = new Vector2(Sel_Ref.X * 0.3f, Sel_Ref.Y * 0.45f);
        root.AddComponent(new LayoutElement());
        root.AddComponent(new Panel { Color = Palette.Parchment, CornerRadius = 18, Shadow = true, BorderColor = Palette.ParchmentDark, BorderWidth = 2 });
        var row = new __CITY_MAT_SEL_C();
        var border = Picture(root, "MAT_BORDER", "Item_Level1");
        border.Node.Rect.Place(Anchor.TopCenter, offset: (0, 14), size: (150, 150));
        row.MAT_BORDER = border;
        var img = UIFactory.Image(border.Node, "MAT_SEL_BTN", "EMPTY");
        img.PreserveAspect = true;
        img.Node.Rect.Stretch(20, 20, 20, 20);
        row.MAT_SEL_IMG = img;
        row.MAT_SEL_BTN = img.Node.AddComponent<Button>();
        row.Mat_NAME = Text(root, "Mat_NAME", "", Theme.FontBody, Palette.Bronze, bold: true);
        row.Mat_NAME.Node.Rect.Place(Anchor.TopCenter, offset: (0, 172), size: (230, 42));
        row.Mat_Amount = Text(root, "Mat_Amount", "", Theme.FontBody, Palette.Lapis, bold: true);
        row.Mat_Amount.Node.Rect.Place(Anchor.TopCenter, offset: (0, 216), size: (230, 40));
        root.AddComponent(row);
        return row;
    }
}
