using Engine;
using Engine.Layout;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Science;

public static partial class Science_View
{
    /// <summary>A modal box with its title and the close button Esc presses.</summary>
    private static Node Modal_Box(Node root, string name, (float W, float H) size, string title, Action close, out Label heading)
    {
        var box = Plate(root, name, Palette.Parchment, Palette.Gold, 24);
        box.Texture = true;
        box.BorderWidth = 3;
        box.Node.Rect.Place(Anchor.Center, size: size);
        box.Node.SetActive(false);
        heading = Text(box.Node, "Title", title, Theme.FontTitle, Palette.Bronze, bold: true);
        heading.Node.Rect.Place(Anchor.TopCenter, offset: (0, 20), size: (size.W - 480, 64));
        var button = UIFactory.CloseButton(box.Node, "Close_Btn", "بستن");
        button.Node.Rect.Place(Anchor.TopLeft, offset: (26, 22), size: (170, Theme.ButtonHeight));
        button.Clicked += close;
        box.Node.AddComponent(new Modal { Close = button });
        return box.Node;
    }

    private static Label Caption(Node parent, string name, string text, (float X, float Y) at, float width)
    {
        var l = Text(parent, name, text, Theme.FontBody, Palette.Umber, HorizontalAlign.Right);
        l.Node.Rect.Place(Anchor.TopRight, offset: at, size: (width, 40));
        return l;
    }

    private static Label Value(Node parent, string name, (float X, float Y) at, float width, SKColor? colour = null, float? size = null)
    {
        var l = Text(parent, name, "", size ?? Theme.FontHeading, colour ?? Palette.Bronze, HorizontalAlign.Right, bold: true);
        l.Node.Rect.Place(Anchor.TopRight, offset: at, size: (width, 48));
        return l;
    }

    // -- one science at one level --

    private static void Detail(Node root, Science_Page p)
    {
        var box = Modal_Box(root, "Slot_Panel", (1440, 860), "", p._Close_Slot_Panel, out var heading);
        heading.Node.SetActive(false);
        p.Slot_Panel = box;

        var band = UIFactory.Image(box, "Panel_Color_Detail", Science_Art.Tile, p.Color_white);
        band.RaycastTarget = false;
        band.Node.Rect.Place(Anchor.TopRight, offset: (-24, 96), size: (1392, 96));
        p.Panel_Color_Detail = band;
        p._Header_Text = Text(band.Node, "_Header_Text", "", Theme.FontHeading, Palette.Bronze, HorizontalAlign.Right, bold: true);
        p._Header_Text.Node.Rect.Stretch(420, 8, 28, 8);
        var left = UIFactory.Button(band.Node, "__click_right", "سطح بعد", ButtonStyle.Secondary);
        left.Node.Rect.Place(Anchor.MiddleLeft, offset: (18, 0), size: (150, 60));
        left.Clicked += p.__click_right;
        var level_plate = UIFactory.Panel(band.Node, "Level_Plate", Glass, shadow: false);
        level_plate.CornerRadius = 14;
        level_plate.RaycastTarget = false;
        level_plate.Node.Rect.Place(Anchor.MiddleLeft, offset: (178, 0), size: (90, 64));
        p._Level = Text(level_plate.Node, "_Level", "", Theme.FontTitle, Palette.Cream, bold: true);
        p._Level.Node.Rect.Stretch(4, 2, 4, 2);
        var right = UIFactory.Button(band.Node, "__click_left", "سطح پیش", ButtonStyle.Secondary);
        right.Node.Rect.Place(Anchor.MiddleLeft, offset: (278, 0), size: (130, 60));
        right.Clicked += p.__click_left;

        // The science: its effect, time and prerequisites on the right.
        Caption(box, "Effect_Caption", "اثر دانش", (-40, 214), 640);
        p._Effect_Text = Value(box, "_Effect_Text", (-40, 254), 640);
        p._Effect_Amount = Value(box, "_Effect_Amount", (-40, 304), 640, Palette.Lapis, Theme.FontTitle);
        Caption(box, "Duration_Caption", "زمان پژوهش", (-40, 376), 300);
        p._Duration = Value(box, "_Duration", (-40, 414), 300);
        Caption(box, "Saved_Caption", "کاهش با سرعت جستجو", (-380, 376), 300);
        p.Reduced_Time_Pre = Value(box, "Reduced_Time_Pre", (-380, 414), 300, Palette.Olive);
        Caption(box, "Pre_Caption", "پیش‌نیازها", (-100, 488), 580);
        var sc = Picture(box, "Enough_IMG_SC", p.IS_Not_Enough_IMG);
        sc.Node.Rect.Place(Anchor.TopRight, offset: (-40, 484), size: (48, 48));
        p.Enough_IMG_SC = sc;
        p._PreReq = new Label[3];
        float[] pre_y = [530, 620, 666];
        for (int i = 0; i < 3; i++) p._PreReq[i] = Value(box, "_PreReq" + (i + 1), (-40, pre_y[i]), 640, Palette.Bronze, Theme.FontBody);
        p.Or_text = Text(box, "Or_text", "", Theme.FontBody, Palette.Terracotta, HorizontalAlign.Right, bold: true);
        p.Or_text.Node.Rect.Place(Anchor.TopRight, offset: (-40, 576), size: (640, 40));

        // The four materials on the left, two by two.
        Caption(box, "Materials_Caption", "کالاهای لازم", (-760, 214), 640);
        p._mat_img = new Image[4];
        p._mat_text = new Label[4];
        p.Inventory = new Label[4];
        p.Mat_Text = new Label[4];
        p.Border = new Image[4];
        p.Enough_IMG = new Image[4];
        p.Mat_Cell = new Node[4];
        for (int i = 0; i < 4; i++)
        {
            float x = -760 - i % 2 * 328, y = 264 + i / 2 * 212;
            var cell = UIFactory.Panel(box, "Material_" + (i + 1), Palette.Sand, shadow: false);
            cell.CornerRadius = 16;
            cell.BorderColor = Palette.ParchmentDark;
            cell.BorderWidth = 2;
            cell.RaycastTarget = false;
            cell.Node.Rect.Place(Anchor.TopRight, offset: (x, y), size: (312, 196));
            p.Mat_Cell[i] = cell.Node;
            var border = Picture(cell.Node, "Border_" + (i + 1), "Item_Level1");
            border.Node.Rect.Place(Anchor.TopRight, offset: (-14, 16), size: (110, 110));
            p.Border[i] = border;
            var img = Picture(border.Node, "_mat_img" + (i + 1), p.empty);
            img.Node.Rect.Stretch(14, 14, 14, 14);
            p._mat_img[i] = img;
            p.Mat_Text[i] = Text(cell.Node, "Mat_Text_" + (i + 1), "", Theme.FontBody, Palette.Bronze, HorizontalAlign.Right, bold: true);
            p.Mat_Text[i].Node.Rect.Place(Anchor.TopRight, offset: (-134, 16), size: (164, 40));
            Text(cell.Node, "Need_Caption", "لازم", Theme.FontSmall, Palette.Umber, HorizontalAlign.Right).Node.Rect.Place(Anchor.TopRight, offset: (-134, 62), size: (70, 32));
            p._mat_text[i] = Text(cell.Node, "_mat_text" + (i + 1), "", Theme.FontBody, Palette.Lapis, HorizontalAlign.Right, bold: true);
            p._mat_text[i].Node.Rect.Place(Anchor.TopRight, offset: (-206, 60), size: (96, 36));
            Text(cell.Node, "Held_Caption", "موجود", Theme.FontSmall, Palette.Umber, HorizontalAlign.Right).Node.Rect.Place(Anchor.TopRight, offset: (-134, 102), size: (70, 32));
            p.Inventory[i] = Text(cell.Node, "Inventory_" + (i + 1), "", Theme.FontBody, Palette.Bronze, HorizontalAlign.Right, bold: true);
            p.Inventory[i].Node.Rect.Place(Anchor.TopRight, offset: (-206, 100), size: (96, 36));
            var enough = Picture(cell.Node, "Enough_IMG_" + (i + 1), p.IS_Not_Enough_IMG);
            enough.Node.Rect.Place(Anchor.BottomLeft, offset: (14, -14), size: (44, 44));
            p.Enough_IMG[i] = enough;
        }

        // The state blocks along the bottom; one shows at a time.
        var states = UIFactory.Child(box, "States");
        states.Rect.Place(Anchor.BottomCenter, offset: (0, -30), size: (1380, 120));
        p.S1_Under_Upgrade_Panel = State_Block(states, "S1_Under_Upgrade_Panel", Palette.Lapis, "این سطح در حال پژوهش است");
        // A running research of any tier waits here; the timer writes its countdown on the button.
        p.S1_Under_Upgrade_Panel_but_1_is_Active = State_Block(states, "S1_Under_Upgrade_Panel_but_1_is_Active", Palette.Saffron, "تا پایان پژوهش در جریان، پژوهش تازه‌ای آغاز نمی‌شود");
        var waiting = UIFactory.Button(p.S1_Under_Upgrade_Panel_but_1_is_Active, "Waiting_Btn", "", ButtonStyle.Secondary);
        waiting.Interactable = false;
        waiting.Node.Rect.Place(Anchor.MiddleLeft, offset: (30, 0), size: (360, 76));
        p.Counter_Under_Upgrade_On_Button = waiting.Node.Require("Text").RequireComponent<Label>();
        p.S2_Already_Upgraded_Panel = State_Block(states, "S2_Already_Upgraded_Panel", Palette.Olive, "این سطح آموخته شده است");
        p.S3_1_Has_Not_Pre_Panel = State_Block(states, "S3_1_Has_Not_Pre_Panel", Palette.Terracotta, "پیش‌نیاز یا کالای این سطح کامل نیست");
        p.S3_2_Has_Pre_Panel = State_Block(states, "S3_2_Has_Pre_Panel", Palette.Olive, "همه‌ی پیش‌نیازها و کالاها آماده است");
        var start = UIFactory.Button(p.S3_2_Has_Pre_Panel, "Start_Btn", "آغاز پژوهش");
        start.Node.Rect.Place(Anchor.MiddleLeft, offset: (30, 0), size: (360, 76));
        start.Clicked += p.upgrade_science_ws;
    }

    private static Node State_Block(Node parent, string name, SKColor accent, string text)
    {
        var block = UIFactory.Panel(parent, name, accent.WithAlpha(0x30), shadow: false);
        block.CornerRadius = 20;
        block.BorderColor = accent;
        block.BorderWidth = 3;
        block.RaycastTarget = false;
        block.Node.Rect.Stretch();
        block.Node.SetActive(false);
        var label = Text(block.Node, "Text", text, Theme.FontHeading, Palette.Bronze, HorizontalAlign.Right, bold: true);
        label.Node.Rect.Stretch(420, 10, 36, 10);
        return block.Node;
    }

    // -- the scientist choice and picker --

    private static void Scientist_Panels(Node root, Science_Page p)
    {
        var choice = Modal_Box(root, "Select_Hero_Panel", (900, 440), "", p._Close_Select_Hero_Panel, out var caption);
        p.Select_Hero_Panel = choice;
        p.Select_Hero_Caption = caption;
        var hint = UIFactory.Label(choice, "Hint", "دانشمندی از همین رنگ را برگزینید تا این سطح از دانش گشوده شود.", Theme.FontBody, HorizontalAlign.Center, Palette.Umber, wrap: true);
        hint.RaycastTarget = false;
        hint.Node.Rect.Place(Anchor.TopCenter, offset: (0, 110), size: (780, 100));
        var pick = UIFactory.Button(choice, "Pick_Btn", "گزینش از دانشمندان");
        pick.Node.Rect.Place(Anchor.BottomRight, offset: (-50, -50), size: (380, 84));
        pick.Clicked += p.Owned_Heroes_Select_OP;
        var library = UIFactory.Button(choice, "Library_Btn", "واگذاری در کتابخانه", ButtonStyle.Secondary);
        library.Node.Rect.Place(Anchor.BottomLeft, offset: (50, -50), size: (380, 84));
        library.Clicked += p.Open_Library_For_Selected;

        var list = Modal_Box(root, "Hero_Dic_Detail_Panel", (1360, 820), "گزینش دانشمند", p._close_select_hero_panel_First, out _);
        p.Hero_Dic_Detail_Panel = list;
        var scroll = UIFactory.Child(list, "Scroll");
        scroll.Rect.Place(Anchor.TopCenter, offset: (0, 110), size: (1260, 670));
        var viewport = UIFactory.Child(scroll, "Viewport");
        viewport.Rect.Stretch();
        viewport.AddComponent(new Mask { CornerRadius = Theme.CornerRadiusSmall });
        viewport.AddComponent(new Image { Color = SKColors.Transparent });
        p.Picker_Reference = viewport;
        var content = UIFactory.Child(viewport, "Owned_Hero_Row_Parent");
        content.Rect.Place(Anchor.TopCenter, size: (1260, 0));
        content.AddComponent(new GridLayoutGroup
        {
            StartCorner = GridCorner.UpperRight, Spacing = new System.Numerics.Vector2(24, 24),
            Constraint = GridConstraint.Flexible, ChildAlignment = Align.UpperCenter,
        });
        scroll.AddComponent(new ScrollRect { Content = content, Viewport = viewport, Vertical = true, Horizontal = false });
        p.Owned_Hero_Row_Parent = content;
    }
}
