using System.Globalization;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>The owned hero's parts of the heroes page: its item area, the characteristic, star and special-item panels.</summary>
public static partial class Heroes_View
{
    private static readonly string[] Material_Names = ["سیب", "خوراک", "آهن", "نقره", "طلا"];

    private static Image Picture(Node parent, string name, string sprite, (float W, float H) size, (float X, float Y) at, Anchor? anchor = null)
    {
        var img = UIFactory.Image(parent, name, sprite);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        img.Node.Rect.Place(anchor ?? Anchor.TopRight, size: size, offset: at);
        return img;
    }

    // An item's level frame with its picture inside.
    private static (Image Frame, Image Item) Framed_Item(Node parent, string frame_name, string item_name, float size, (float X, float Y) at, Anchor? anchor = null)
    {
        var frame = Picture(parent, frame_name, Hero_Art.Item_Level_Prefix + "1", (size, size), at, anchor);
        var item = UIFactory.Image(frame.Node, item_name, Hero_Art.No_Item);
        item.PreserveAspect = true;
        item.RaycastTarget = false;
        item.Node.Rect.Stretch(size * 0.14f, size * 0.14f, size * 0.14f, size * 0.14f);
        return (frame, item);
    }

    private static Node Group(Node parent, string name)
    {
        var n = UIFactory.Child(parent, name);
        n.Rect.Stretch();
        return n;
    }

    private static void Owned_Item_Area(Node box, Heroes p)
    {
        var area = UIFactory.Panel(box, "Special_Item_Panel", Palette.ParchmentDark, shadow: false);
        area.Node.Rect.Place(Anchor.TopLeft, size: (340, 620), offset: (40, 110));
        area.Node.SetActive(false);
        p.Special_Item_Panel = area.Node;
        Text(area.Node, "Title", "ابزار ویژه", Theme.FontHeading, HorizontalAlign.Center, Ink, (0, 16), (320, 48), Anchor.TopCenter);
        (p.Special_Item_Img_Border, p.Special_Item_Img) = Framed_Item(area.Node, "Special_Item_Img_Border", "Special_Item_Img", 200, (0, 86), Anchor.TopCenter);

        var locked = Group(area.Node, "Special_Status_1_Locked");
        locked.AddComponent(new Image { Color = SKColors.Transparent });
        locked.AddComponent<Button>().Clicked += p.Click_On_Special_Item;
        Picture(locked, "Lock", Owned_Art.Locked_Item, (200, 200), (0, 86), Anchor.TopCenter);
        var why = UIFactory.Label(locked, "Locked_Text", "این قهرمان ابزار ویژه نمی‌پذیرد", Theme.FontBody, HorizontalAlign.Center, Palette.Umber, bold: true);
        why.Node.Rect.Place(Anchor.TopCenter, size: (300, 120), offset: (0, 320));
        why.RaycastTarget = false;
        p.Special_Status_1_Locked = locked;

        var fresh = Group(area.Node, "Special_Status_2_New_Item");
        Text(fresh, "New_Text", "هنوز ابزاری ندارد", Theme.FontBody, HorizontalAlign.Center, Ink, (0, 320), (300, 48), Anchor.TopCenter);
        var add = UIFactory.Button(fresh, "Add_Item_Btn", "افزودن ابزار", ButtonStyle.Primary);
        add.Node.Rect.Place(Anchor.BottomCenter, size: (280, Theme.ButtonHeight), offset: (0, -28));
        add.Clicked += p._Open_Special_Item_Main_Panel_OP;
        p.Special_Status_2_New_Item = fresh;

        var held = Group(area.Node, "Special_Status_3_Upgrade_Item");
        var pill = UIFactory.Panel(held, "Level_Pill", Palette.LapisDark, shadow: false);
        pill.CornerRadius = 20;
        pill.Node.Rect.Place(Anchor.TopCenter, size: (120, 40), offset: (0, 268));
        p.Special_Item_Level = Text(pill.Node, "Special_Item_Level", "", 24, HorizontalAlign.Center, Palette.Cream, (0, 0), (120, 40), Anchor.TopLeft);
        p.Special_Item_Text = Text(held, "Special_Item_Text", "", Theme.FontHeading, HorizontalAlign.Center, Ink, (0, 330), (300, 52), Anchor.TopCenter);
        var raise = UIFactory.Button(held, "Upgrade_Item_Btn", "ابزار ویژه", ButtonStyle.Primary);
        raise.Node.Rect.Place(Anchor.BottomCenter, size: (280, Theme.ButtonHeight), offset: (0, -28));
        raise.Clicked += p._Open_Special_Item_Main_Panel_OP;
        p.Special_Status_3_Upgrade_Item = held;
    }

    private static void Owned_Panels(Scene scene, Node root, Heroes p)
    {
        Char_Panel(root, p);
        Star_Panel(root, p);
        Item_Panel(root, p);
    }

    private static (Label Text, Image Mark) Enough_Mark(Node parent, string text_name, string img_name, (float X, float Y) at, Anchor? anchor = null)
    {
        var mark = Picture(parent, img_name, Owned_Art.Short, (40, 40), at, anchor ?? Anchor.TopLeft);
        var text = Text(parent, text_name, "", Theme.FontBody, HorizontalAlign.Left, Ink, (at.X + 48, at.Y - 2), (110, 44), anchor ?? Anchor.TopLeft);
        return (text, mark);
    }

    private static void Char_Panel(Node root, Heroes p)
    {
        var box = Modal_Box(root, "Char_Desc_Panel", (1100, 860), out var close);
        p.Char_Desc_Panel = box.Parent!;
        close.Clicked += p.Close_Char_Desc_Panel;
        p.Tavanayi_No_txt = Text(box, "Tavanayi_No_txt", "", Theme.FontTitle, HorizontalAlign.Center, Palette.LapisDark, (0, 28), (600, 60), Anchor.TopCenter);

        var ring = Picture(box, "Owned_Char_Border_Img", Hero_Art.Char_Ring, (130, 130), (-60, 110));
        p.Owned_Char_Border_Img = ring;
        var icon = UIFactory.Image(ring.Node, "Owned_Char_Img", Hero_Art.Nothing);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.Node.Rect.Stretch(22, 22, 22, 22);
        p.Owned_Char_Img = icon;
        p.Owned_Char_text = Text(box, "Owned_Char_text", "", 40, HorizontalAlign.Right, Ink, (-210, 120), (560, 56));

        // Now at the right, next at the left, as the text reads.
        var levels = UIFactory.Panel(box, "Levels", Palette.Sand, shadow: false);
        levels.Node.Rect.Place(Anchor.TopRight, size: (800, 150), offset: (-210, 190));
        p.Owned_Current_Char_Level = Text(levels.Node, "Owned_Current_Char_Level", "", Theme.FontHeading, HorizontalAlign.Center, Ink, (-20, 14), (300, 48));
        p.Owned_Char_Effect_Current_txt = Text(levels.Node, "Owned_Char_Effect_Current_txt", "", Theme.FontBody, HorizontalAlign.Center, Palette.Olive, (-20, 80), (300, 44));
        Text(levels.Node, "Arrow", "←", Theme.FontTitle, HorizontalAlign.Center, Palette.Gold, (0, 40), (120, 64), Anchor.TopCenter);
        p.Owned_Next_Char_Level = Text(levels.Node, "Owned_Next_Char_Level", "", Theme.FontHeading, HorizontalAlign.Center, Palette.LapisDark, (20, 14), (300, 48), Anchor.TopLeft);
        p.Owned_Char_Effect_Next_txt2 = Text(levels.Node, "Owned_Char_Effect_Next_txt2", "", 22, HorizontalAlign.Center, Palette.Umber, (20, 62), (300, 28), Anchor.TopLeft, bold: false);
        p.Owned_Char_Effect_Next_txt = Text(levels.Node, "Owned_Char_Effect_Next_txt", "", Theme.FontBody, HorizontalAlign.Center, Palette.Olive, (20, 92), (300, 44), Anchor.TopLeft);
        var top = UIFactory.Panel(levels.Node, "Max_Char_60_Reached", Palette.Gold, shadow: false);
        top.Node.Rect.Place(Anchor.TopLeft, size: (340, 150));
        top.Node.SetActive(false);
        Text(top.Node, "Text", "بالاترین سطح", Theme.FontHeading, HorizontalAlign.Center, Palette.LapisDark, (0, 0), (320, 150), Anchor.Center);
        p.Max_Char_60_Reached = top.Node;

        var cap = UIFactory.Panel(box, "Cap_Line", Palette.ParchmentDark, shadow: false);
        cap.Node.Rect.Place(Anchor.TopCenter, size: (1000, 76), offset: (0, 356));
        p.Char_Star_IMG = Picture(cap.Node, "Char_Star_IMG", Hero_Art.Star_Empty, (52, 52), (-20, 12));
        p.Star_No_txt = Text(cap.Node, "Star_No_txt", "", Theme.FontBody, HorizontalAlign.Right, Ink, (-84, 16), (300, 44));
        p.Max_Level_Char = Text(cap.Node, "Max_Level_Char", "", Theme.FontBody, HorizontalAlign.Right, Palette.LapisDark, (-400, 16), (260, 44));
        p.Char_Max_Label_No = Text(p.Char_Star_IMG.Node, "Char_Max_Label_No", "", 18, HorizontalAlign.Center, Palette.Bronze, (0, 0), (52, 52), Anchor.Center);
        (p.Char_Star_enough_txt, p.Char_Star_enough_IMG) = Enough_Mark(cap.Node, "Char_Star_enough_txt", "Char_Star_enough_IMG", (24, 18));

        string[] names = ["SIB", "FOOD", "IRON", "SILVER", "GOLD"];
        // The lines a raise needs stand one under another; the others leave no gap.
        var column = UIFactory.Child(box, "Material_Lines");
        column.Rect.Place(Anchor.TopCenter, size: (1000, 350), offset: (0, 448));
        column.AddComponent(new VerticalLayoutGroup
        {
            Spacing = 6, ControlChildWidth = true, ChildForceExpandWidth = true, ControlChildHeight = true, ChildForceExpandHeight = false,
        });
        for (int i = 0; i < 5; i++)
        {
            var line = UIFactory.Panel(column, "Char_" + names[i] + "_Panel", i % 2 == 0 ? Palette.Sand : Palette.Parchment, shadow: false);
            line.Node.Rect.SizeDelta = new System.Numerics.Vector2(1000, 64);
            line.Node.AddComponent(new LayoutElement { PreferredHeightValue = 64 });
            Picture(line.Node, "Icon", Hero_Rules.Requirement_Codes[i], (52, 52), (-20, 6));
            Text(line.Node, "Name", Material_Names[i], Theme.FontBody, HorizontalAlign.Right, Ink, (-84, 10), (200, 44));
            var l = new Char_Material_Line { Panel = line.Node };
            Text(line.Node, "Required_Caption", "نیاز", 22, HorizontalAlign.Right, Palette.Umber, (-300, 14), (80, 36), bold: false);
            l.Required = Text(line.Node, "Char_" + names[i] + "_Required", "", Theme.FontBody, HorizontalAlign.Right, Palette.LapisDark, (-380, 10), (160, 44));
            Text(line.Node, "Stock_Caption", "موجودی", 22, HorizontalAlign.Right, Palette.Umber, (-560, 14), (100, 36), bold: false);
            l.Stock = Text(line.Node, "Char_" + names[i] + "_Stock", "", Theme.FontBody, HorizontalAlign.Right, Palette.LapisDark, (-665, 10), (140, 44));
            (l.Enough_Text, l.Enough_IMG) = Enough_Mark(line.Node, "Char_" + names[i] + "_enough_txt", "Char_" + names[i] + "_enough_IMG", (24, 12));
            line.Node.SetActive(false);
            p.Char_Lines[i] = l;
        }

        var holder = UIFactory.Child(box, "Upgrade_Star_BTN_Panel");
        holder.Rect.Place(Anchor.BottomCenter, size: (360, Theme.ButtonHeight), offset: (0, -24));
        p.Upgrade_Star_BTN_Panel = holder;
        var raise = UIFactory.Button(holder, "Upgrade_Char_Btn1", "ارتقای توانایی", ButtonStyle.Primary);
        raise.Node.Rect.Stretch();
        raise.Clicked += p.Upgrade_Char_Btn;
        p.Upgrade_Char_Btn1 = raise;
    }

    private static void Star_Panel(Node root, Heroes p)
    {
        var box = Modal_Box(root, "Star_Panel", (1200, 800), out var close);
        p.Star_Panel = box.Parent!;
        close.Clicked += p.Close_Star_Panel;
        Text(box, "Title", "ارتقای ستاره", Theme.FontTitle, HorizontalAlign.Center, Palette.LapisDark, (0, 28), (600, 60), Anchor.TopCenter);
        Star_Row(box, "Now", "ستاره‌های کنونی", 120, p.Star_Panel_Now_star);
        Star_Row(box, "Future", "پس از ارتقا", 250, p.Star_Panel_Future_star);

        var item = UIFactory.Panel(box, "Star_Item", Palette.ParchmentDark, shadow: false);
        item.Node.Rect.Place(Anchor.TopCenter, size: (1000, 240), offset: (0, 390));
        p.Star_Item = item.Node;
        (p.Star_Upgrade_Border_IMG, p.Star_Upgrade_Material_IMG) = Framed_Item(item.Node, "Star_Upgrade_Border_IMG", "Star_Upgrade_Material_IMG", 180, (-30, 30));
        p.Star_Upgrade_Material_Required = Text(item.Node, "Star_Upgrade_Material_Required", "", Theme.FontHeading, HorizontalAlign.Right, Ink, (-240, 36), (420, 52));
        Text(item.Node, "Required_Caption", "نیاز هر ارتقا", 24, HorizontalAlign.Right, Palette.Umber, (-240, 104), (200, 40), bold: false);
        p.SIB_Required_txt = Text(item.Node, "SIB_Required_txt", "10", Theme.FontBody, HorizontalAlign.Right, Palette.LapisDark, (-450, 104), (300, 40));
        Text(item.Node, "Stock_Caption", "موجودی", 24, HorizontalAlign.Right, Palette.Umber, (-240, 160), (200, 40), bold: false);
        p.SIB_mojoodi_txt = Text(item.Node, "SIB_mojoodi_txt", "0", Theme.FontBody, HorizontalAlign.Right, Palette.LapisDark, (-450, 160), (200, 40));
        p.SIB_KAFI_txt = Text(item.Node, "SIB_KAFI_txt", "", Theme.FontBody, HorizontalAlign.Right, Palette.Olive, (-660, 160), (160, 40));

        p.Upgrade_Star_Text = Text(box, "Upgrade_Star_Text", "", Theme.FontHeading, HorizontalAlign.Center, Palette.Terracotta, (0, -40), (600, 64), Anchor.BottomCenter);
        var up = UIFactory.Button(box, "Upgrade_Star_Panel", "ارتقای ستاره", ButtonStyle.Primary);
        up.Node.Rect.Place(Anchor.BottomCenter, size: (360, Theme.ButtonHeight), offset: (0, -40));
        up.Clicked += p.Upgrade_Star;
        p.Upgrade_Star_Panel = up.Node;
    }

    // Six stars from the right, as a card shows them.
    private static void Star_Row(Node box, string name, string caption, float top, Image[] stars)
    {
        var row = UIFactory.Panel(box, name + "_Stars", Palette.LapisDark, shadow: false);
        row.Node.Rect.Place(Anchor.TopCenter, size: (1000, 110), offset: (0, top));
        Text(row.Node, "Caption", caption, Theme.FontHeading, HorizontalAlign.Right, Palette.Cream, (-24, 28), (300, 52));
        for (int i = 0; i < 6; i++)
            stars[i] = Picture(row.Node, "Star_Panel_" + name + "_star" + (i + 1).ToString(CultureInfo.InvariantCulture), Hero_Art.Star_Empty, (84, 84), (-340 - i * 100, 13));
    }

    private static void Item_Panel(Node root, Heroes p)
    {
        var box = Modal_Box(root, "Special_Item_Main_Panel", (1500, 880), out var close);
        p.Special_Item_Main_Panel = box.Parent!;
        close.Clicked += p._Close_Special_Item_Main_Panel;

        var header = UIFactory.Panel(box, "Header", Palette.LapisDark, shadow: false);
        header.Node.Rect.Place(Anchor.TopCenter, size: (1420, 220), offset: (0, 100));
        (p.Special_Add_Main_Border, p.Special_Add_Main_Image) = Framed_Item(header.Node, "Special_Add_Main_Border", "Special_Add_Main_Image", 180, (-24, 20));
        var pill = UIFactory.Panel(p.Special_Add_Main_Border.Node, "Level_Pill", Palette.Gold, shadow: false);
        pill.CornerRadius = 18;
        pill.Node.Rect.Place(Anchor.BottomCenter, size: (110, 36), offset: (0, 10));
        p.Special_Item_Effect_Level_In_Image_Main = Text(pill.Node, "Special_Item_Effect_Level_In_Image_Main", "", 22, HorizontalAlign.Center, Palette.LapisDark, (0, 0), (110, 36), Anchor.TopLeft);
        p.Special_Item_Name_Main = Text(header.Node, "Special_Item_Name_Main", "", 40, HorizontalAlign.Right, Palette.Cream, (-230, 20), (520, 56));
        p.Special_Item_Level_Header_Main = Text(header.Node, "Special_Item_Level_Header_Main", "", Theme.FontBody, HorizontalAlign.Right, Palette.Gold, (-230, 80), (520, 40));
        p.Special_Item_Effect_Title_Main = Text(header.Node, "Special_Item_Effect_Title_Main", "", Theme.FontBody, HorizontalAlign.Right, Palette.Cream, (-230, 140), (520, 44), bold: false);
        p.Special_Item_Effect_Now_Main = Text(header.Node, "Special_Item_Effect_Now_Main", "", Theme.FontHeading, HorizontalAlign.Center, Palette.Cream, (-800, 40), (260, 52));
        Text(header.Node, "Arrow", "←", Theme.FontTitle, HorizontalAlign.Center, Palette.Gold, (-1060, 40), (80, 52));
        p.Special_Item_Next_Level_Text_pure_Main = Text(header.Node, "Special_Item_Next_Level_Text_pure_Main", "", 22, HorizontalAlign.Center, Palette.Gold, (40, 20), (240, 32), Anchor.TopLeft, bold: false);
        p.Special_Item_Effect_Next_Level_Count_Main = Text(header.Node, "Special_Item_Effect_Next_Level_Count_Main", "", 22, HorizontalAlign.Center, Palette.Gold, (40, 120), (240, 32), Anchor.TopLeft, bold: false);
        p.Special_Item_Effect_Next_Main = Text(header.Node, "Special_Item_Effect_Next_Main", "", Theme.FontHeading, HorizontalAlign.Center, Palette.Cream, (40, 58), (240, 52), Anchor.TopLeft);

        Node Caption(string name, string text)
        {
            var n = UIFactory.Child(box, name);
            n.Rect.Place(Anchor.TopCenter, size: (1420, 44), offset: (0, 334));
            Text(n, "Text", text, Theme.FontHeading, HorizontalAlign.Right, Ink, (0, 0), (1420, 44));
            n.SetActive(false);
            return n;
        }
        p.Special_No_Item_Panel = Caption("Special_No_Item_Panel", "ابزار این قهرمان");
        p.Special_Item_Exists_Panel = Caption("Special_Item_Exists_Panel", "ابزار کنونی قهرمان");
        p.Special_Item_Choose_One_Panel = Caption("Special_Item_Choose_One_Panel", "یکی از ابزارها را برگزینید");

        Action[] picks = [p.Item_Panel_1_Select_Click, p.Item_Panel_2_Select_Click, p.Item_Panel_3_Select_Click];
        for (int k = 0; k < 3; k++)
        {
            string n = (k + 1).ToString(CultureInfo.InvariantCulture);
            var place = new Special_Item_Place();
            var panel = UIFactory.Panel(box, "Special_Item_" + n + "_Panel", Palette.Sand, shadow: false);
            panel.Node.Rect.Place(Anchor.TopRight, size: (440, 270), offset: (-40 - k * 470, 390));
            panel.Node.AddComponent<Button>().Clicked += picks[k];
            place.Panel = panel.Node;
            var selected = UIFactory.Panel(panel.Node, "Special_Item_" + n + "_Panel_Selected", SKColors.Transparent, shadow: false);
            selected.BorderWidth = 5;
            selected.BorderColor = Palette.Gold;
            selected.RaycastTarget = false;
            selected.Node.Rect.Stretch();
            selected.Node.SetActive(false);
            place.Selected = selected.Node;
            (place.Border_Image, place.Image) = Framed_Item(panel.Node, "Special_Item_" + n + "_Border_Image", "Special_Item_" + n + "_Image", 130, (-20, 20));
            place.Text = Text(panel.Node, "Special_Item_" + n + "_Text", "", Theme.FontHeading, HorizontalAlign.Right, Ink, (-164, 24), (256, 48));
            place.Effect_Text = Text(panel.Node, "Special_Item_" + n + "_Effect_Text", "", 22, HorizontalAlign.Right, Palette.Olive, (-164, 80), (256, 36), bold: false);
            Text(panel.Node, "Required_Caption", "نیاز", 22, HorizontalAlign.Right, Palette.Umber, (-20, 170), (80, 36), bold: false);
            place.Required_Amount = Text(panel.Node, "Special_Item_" + n + "_Required_Amount", "", Theme.FontBody, HorizontalAlign.Right, Palette.LapisDark, (-100, 166), (80, 44));
            Text(panel.Node, "Stock_Caption", "موجودی", 22, HorizontalAlign.Right, Palette.Umber, (-190, 170), (100, 36), bold: false);
            place.Mojoodi = Text(panel.Node, "Special_Mojoodi_" + n, "0", Theme.FontBody, HorizontalAlign.Right, Palette.LapisDark, (-290, 166), (100, 44));
            (place.Enough_txt, place.Enough_IMG) = Enough_Mark(panel.Node, "Special_Enough_Item_" + n + "_txt", "Special_Enough_Item_" + n + "_IMG", (20, 216));
            panel.Node.SetActive(false);
            p.Special_Item_Places[k] = place;
        }

        var hammer = UIFactory.Panel(box, "Hammer_Line", Palette.ParchmentDark, shadow: false);
        hammer.Node.Rect.Place(Anchor.TopRight, size: (900, 70), offset: (-40, 676));
        Picture(hammer.Node, "Icon", Owned_Rules.Hammer, (56, 56), (-16, 7));
        Text(hammer.Node, "Name", "چکش", Theme.FontBody, HorizontalAlign.Right, Ink, (-84, 12), (120, 44));
        Text(hammer.Node, "Required_Caption", "نیاز", 22, HorizontalAlign.Right, Palette.Umber, (-220, 16), (70, 36), bold: false);
        p.Special_Chakosh_Required = Text(hammer.Node, "Special_Chakosh_Required", "", Theme.FontBody, HorizontalAlign.Right, Palette.LapisDark, (-290, 12), (100, 44));
        Text(hammer.Node, "Stock_Caption", "موجودی", 22, HorizontalAlign.Right, Palette.Umber, (-400, 16), (100, 36), bold: false);
        p.Special_Chakosh_Mojoodi = Text(hammer.Node, "Special_Chakosh_Mojoodi", "", Theme.FontBody, HorizontalAlign.Right, Palette.LapisDark, (-500, 12), (130, 44));
        (p.Special_Enough_Chakosh_txt, p.Special_Enough_Chakosh_IMG) = Enough_Mark(hammer.Node, "Special_Enough_Chakosh_txt", "Special_Enough_Chakosh_IMG", (24, 14));

        var act = UIFactory.Button(box, "Special_Upgrade_Btn", "", ButtonStyle.Primary);
        act.Node.Rect.Place(Anchor.BottomRight, size: (360, Theme.ButtonHeight), offset: (-40, -36));
        act.Clicked += p.Upgrade_Assign_Apecial_Item_Btn;
        act.Node.SetActive(false);
        p.Special_Upgrade_Btn = act.Node;
        p.Special_Item_Btn_Text_Main = act.Node.Require("Text").RequireComponent<Label>();
        var lack = UIFactory.Panel(box, "Special_RSS_LACK", Palette.Terracotta, shadow: false);
        lack.Node.Rect.Place(Anchor.BottomRight, size: (360, Theme.ButtonHeight), offset: (-40, -36));
        Text(lack.Node, "Text", "منابع کافی نیست", Theme.FontBody, HorizontalAlign.Center, Palette.Cream, (0, 0), (340, Theme.ButtonHeight), Anchor.Center);
        lack.Node.SetActive(false);
        p.Special_RSS_LACK = lack.Node;

        var reset = UIFactory.Panel(box, "hero_reset_panel", Palette.Sand, shadow: false);
        reset.BorderWidth = 2;
        reset.BorderColor = Palette.Terracotta;
        reset.Node.Rect.Place(Anchor.BottomLeft, size: (620, 110), offset: (40, -20));
        reset.Node.SetActive(false);
        p.hero_reset_panel = reset.Node;
        p.hero_reset_text = Text(reset.Node, "hero_reset_text", "", Theme.FontBody, HorizontalAlign.Right, Palette.Terracotta, (-20, 32), (300, 44));
        var remove = UIFactory.Button(reset.Node, "De_Assign_Btn", "خالی کردن ابزار", ButtonStyle.Danger);
        remove.Node.Rect.Place(Anchor.MiddleLeft, size: (260, Theme.ButtonHeight), offset: (20, 0));
        remove.Clicked += p.DeAssign_Assign_Apecial_Item_Btn;
    }
}
