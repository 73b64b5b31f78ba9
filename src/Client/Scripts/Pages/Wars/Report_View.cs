using System.Numerics;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Wars;

/// <summary>
/// What both report pages are built from: the two side blocks, the scrolling step list, the formation
/// boxes with each side's power, and the hero detail panel. Side A stands on the right, side D on the left.
/// </summary>
public static class Report_View
{
    /// <summary>The still text of the reports: bold unless told.</summary>
    public static Label Text(Node parent, string name, string text, float size, SKColor colour, bool bold = true, HorizontalAlign align = HorizontalAlign.Center)
        => View_Parts.Text(parent, name, text, size, colour, align, bold);

    public static Image Picture(Node parent, string name, string sprite) => View_Parts.Picture(parent, name, sprite);

    /// <summary>A band across the page from the top, between two heights.</summary>
    public static Node Band(Node parent, string name, float top, float height)
    {
        var n = UIFactory.Child(parent, name);
        n.Rect.Span(0, 0, 1, 0);
        n.Rect.Pivot = new Vector2(0.5f, 0);
        n.Rect.SizeDelta = new Vector2(-40, height);
        n.Rect.AnchoredPosition = new Vector2(0, top);
        return n;
    }

    /// <summary>One side's block in a half of the band: avatar (a button), result mark, names and address.</summary>
    public static (Button Avatar, Image Result, Label Village, Label Owner, Label Address) Side(Node band, string n, bool right, SKColor ring)
    {
        var half = UIFactory.Child(band, "Side_" + n);
        half.Rect.Span(right ? 0.5f : 0, 0, right ? 1 : 0.5f, 1);
        half.Rect.SizeDelta = new Vector2(-20, 0);
        var card = War_Rows_View.Sheet(half, "Card_" + n);
        card.Node.Rect.Stretch();
        var edge = right ? Anchor.MiddleRight : Anchor.MiddleLeft;
        float dir = right ? -1 : 1;
        var halo = UIFactory.Panel(card.Node, "Avatar_Ring_" + n, ring, shadow: false);
        halo.RaycastTarget = false;
        halo.CornerRadius = 62;
        halo.Node.Rect.Place(edge, offset: (dir * 20, 0), size: (124, 124));
        var avatar = UIFactory.Image(card.Node, "Player_Avatar_" + n, "_AVATAR_0000");
        avatar.PreserveAspect = true;
        avatar.Node.Rect.Place(edge, offset: (dir * 26, 0), size: (112, 112));
        var button = avatar.Node.AddComponent<Button>();
        var align = right ? HorizontalAlign.Right : HorizontalAlign.Left;
        var village = Text(card.Node, "Player_Village_Name_" + n, "", Theme.FontHeading, Palette.LapisDark, true, align);
        village.Node.Rect.Place(right ? Anchor.TopRight : Anchor.TopLeft, offset: (dir * 170, 14), size: (420, 46), pivot: right ? Anchor.TopRight : Anchor.TopLeft);
        var owner = Text(card.Node, "Player_Owner_Name_" + n, "", Theme.FontBody, Palette.Bronze, false, align);
        owner.Node.Rect.Place(right ? Anchor.TopRight : Anchor.TopLeft, offset: (dir * 170, 62), size: (420, 38), pivot: right ? Anchor.TopRight : Anchor.TopLeft);
        var address = Text(card.Node, "Player_Address_" + n, "", Theme.FontSmall, Palette.Umber, false, align);
        address.Node.Rect.Place(right ? Anchor.TopRight : Anchor.TopLeft, offset: (dir * 170, 102), size: (420, 32), pivot: right ? Anchor.TopRight : Anchor.TopLeft);
        var result = Picture(card.Node, "Result_" + (right ? "R" : "L"), War_Art.Blank);
        result.Node.Rect.Place(right ? Anchor.MiddleLeft : Anchor.MiddleRight, offset: (-dir * 30, 0), size: (110, 110), pivot: Anchor.Center);
        return (button, result, village, owner, address);
    }

    /// <summary>The lapis header panel of a report with its faint war-kind ground and the war-kind logo at the right.</summary>
    public static (Node Panel, Image Ground, Image Logo) Header_Panel(Node band, string name, float logo_size)
    {
        var panel = UIFactory.Panel(band, name, Palette.LapisDark);
        panel.BorderWidth = 2;
        panel.BorderColor = Palette.Gold;
        panel.Node.Rect.Stretch();
        var ground = Picture(panel.Node, "Attack_Type_BG", War_Art.Blank);
        ground.PreserveAspect = false;
        ground.Color = new SKColor(0xFF, 0xFF, 0xFF, 0x30);
        ground.Node.Rect.Stretch(2, 2, 2, 2);
        var logo = Picture(panel.Node, "War_Type_MAIN_Logo", War_Art.Blank);
        logo.Node.Rect.Place(Anchor.MiddleRight, offset: (-20, 0), size: (logo_size, logo_size));
        return (panel.Node, ground, logo);
    }

    /// <summary>The faint picture behind a whole report page.</summary>
    public static Image Background(Node root, string sprite)
    {
        var bg = Picture(root, "MATCH_PAGE_BG", sprite);
        bg.PreserveAspect = false;
        bg.Color = new SKColor(0xFF, 0xFF, 0xFF, 0x60);
        bg.Node.Rect.Stretch();
        return bg;
    }

    /// <summary>Both side blocks in one band: side A (player 1) on the right, side D (player 2) on the left.</summary>
    public static Report_Players Players(Node root, float top)
    {
        var band = Band(root, "Players_Band", top, 144);
        var r = Side(band, "1", right: true, Palette.Crimson);
        var l = Side(band, "2", right: false, Palette.Lapis);
        return new Report_Players
        {
            Player_Avatar_1 = r.Avatar, Result_R = r.Result, Player_Village_Name_1 = r.Village, Player_Owner_Name_1 = r.Owner, Player_Address_1 = r.Address,
            Player_Avatar_2 = l.Avatar, Result_L = l.Result, Player_Village_Name_2 = l.Village, Player_Owner_Name_2 = l.Owner, Player_Address_2 = l.Address,
        };
    }

    /// <summary>Both formations in one band with the hero detail over the page; box clicks go to <paramref name="click"/>.</summary>
    public static void Formations(Scene scene, Node root, Report_Formation f, float top, float height, int count, float box_height, Action<string, int> click, Action close)
    {
        var band = Band(root, "Formations_Band", top, height);
        var a = Formation(scene, band, "A", count, 7, box_height, click);
        var d = Formation(scene, band, "D", count, 7, box_height, click);
        (f.Boxes_A, f.POWER_A, f.Boxes_D, f.POWER_D) = (a.Boxes, a.Power, d.Boxes, d.Power);
        Hero_Detail(scene, root, f, close);
    }

    /// <summary>The scrolling list of step rows in a band, with the hidden panel whose size sets a row's.</summary>
    public static (ScrollRect Scroll, Node Reference) Steps(Node page, float top, float height)
    {
        var band = Band(page, "Steps_Band", top, height);
        var scroll = UIFactory.ScrollView(band, "War_Scroll");
        scroll.Node.Rect.Stretch();
        scroll.Content!.RequireComponent<VerticalLayoutGroup>().Spacing = 6;
        var reference = UIFactory.Child(band, "Panel_War_Line_Ref_Size");
        reference.Rect.Place(Anchor.TopCenter, size: (1720, 480));
        reference.SetActive(false);
        return (scroll, reference);
    }

    /// <summary>
    /// Boxes of one side in a half of the band, in rows of <paramref name="per_row"/> read from the outer
    /// edge; box k's click passes k. The side's power text stands over them.
    /// </summary>
    public static (Formation_Box[] Boxes, Label Power) Formation(Scene scene, Node band, string side, int count, int per_row, float box_height, Action<string, int> click)
    {
        bool right = side == "A";
        var half = UIFactory.Child(band, "Formation_" + side);
        half.Rect.Span(right ? 0.5f : 0, 0, right ? 1 : 0.5f, 1);
        half.Rect.SizeDelta = new Vector2(-20, 0);
        var sheet = War_Rows_View.Sheet(half, "Sheet_" + side);
        sheet.Node.Rect.Stretch();
        var power = Text(sheet.Node, "POWER_" + side, "", Theme.FontHeading, right ? Palette.Crimson : Palette.Lapis);
        power.Node.Rect.Place(Anchor.TopCenter, offset: (0, 8), size: (500, 44));
        var boxes = new Formation_Box[count];
        float width = 116;
        for (int i = 0; i < count; i++)
        {
            int row = i / per_row, col = i % per_row;
            int k = i + 1;
            var box = UIFactory.Panel(sheet.Node, "PANEL_HERO_F_" + side + "_" + k, Palette.Cream, shadow: false);
            box.CornerRadius = Theme.CornerRadiusSmall;
            box.BorderWidth = 1.5f;
            box.BorderColor = Palette.ParchmentDark;
            float x = (col - (per_row - 1) / 2f) * (width + 8) * (right ? -1 : 1);
            box.Node.Rect.Place(Anchor.TopCenter, offset: (x, 58 + row * (box_height + 8)), size: (width, box_height));
            box.Node.AddComponent<Button>().Clicked += () => click(side, k);
            var hero = War_Hero_Card.Make(scene, box.Node, "HERO_F_" + side + "_" + k);
            float card_h = box_height - 60;
            hero.Rect.Place(Anchor.TopCenter, offset: (0, 4), size: (card_h * 0.77f, card_h));
            var soldier = Picture(box.Node, "Soldier_IMG_" + side + "_" + k, War_Art.Blank);
            soldier.Node.Rect.Place(Anchor.BottomLeft, offset: (4, -4), size: (48, 48));
            var amount = Text(box.Node, "Soldier_Amount_" + side + "_" + k, "", Theme.FontSmall - 2, Palette.Bronze);
            amount.Node.Rect.Place(Anchor.BottomRight, offset: (-4, -10), size: (64, 34));
            boxes[i] = new Formation_Box { PANEL_HERO_F = box.Node, HERO_F = hero, Soldier_IMG = soldier, Soldier_Amount = amount };
        }
        return (boxes, power);
    }

    /// <summary>The hero detail over the page: card, soldiers, name, the three totals, abilities and their bar.</summary>
    public static void Hero_Detail(Scene scene, Node page, Report_Formation f, Action close)
    {
        var layer = UIFactory.Child(page, "Hero_Detail_Panel");
        layer.Rect.Stretch();
        layer.SetActive(false);
        var sheet = War_Rows_View.Sheet(layer, "Sheet");
        sheet.Node.Rect.Place(Anchor.Center, size: (900, 520));
        var shut = UIFactory.CloseButton(sheet.Node, "Close_Hero_Detail", "بستن");
        shut.Node.Rect.Place(Anchor.TopLeft, offset: (18, 16), size: (160, Theme.ButtonHeight));
        shut.Clicked += close;
        var card = War_Hero_Card.Make(scene, sheet.Node, "Hero_Detail_Panel_F_HERO");
        card.Rect.Place(Anchor.TopRight, offset: (-40, 40), size: (200, 260));
        var soldier = Picture(sheet.Node, "Hero_Detail_Panel_Soldier_IMG", War_Art.Blank);
        soldier.Node.Rect.Place(Anchor.TopRight, offset: (-60, 320), size: (80, 80));
        var amount = Text(sheet.Node, "Hero_Detail_Panel_Soldier_Amount", "", Theme.FontHeading, Palette.Bronze);
        amount.Node.Rect.Place(Anchor.TopRight, offset: (-150, 338), size: (100, 44));
        var name = Text(sheet.Node, "Hero_Detail_Panel_Name", "", Theme.FontTitle, Palette.LapisDark, true, HorizontalAlign.Right);
        name.Node.Rect.Place(Anchor.TopRight, offset: (-280, 40), size: (420, 60), pivot: Anchor.TopRight);
        (string Caption, string Name)[] lines = [("قدرت", "Total_Power"), ("حمله", "Total_Att"), ("دفاع", "Total_Def"), ("توانایی‌ها", "Total_Abilities")];
        var values = new Label[4];
        for (int i = 0; i < 4; i++)
        {
            var caption = Text(sheet.Node, "Caption_" + lines[i].Name, lines[i].Caption, Theme.FontBody, Palette.Umber, false, HorizontalAlign.Right);
            caption.Node.Rect.Place(Anchor.TopRight, offset: (-280, 120 + i * 56), size: (200, 44), pivot: Anchor.TopRight);
            values[i] = Text(sheet.Node, "Hero_Detail_Panel_" + lines[i].Name, "", Theme.FontHeading, Palette.Bronze, true, HorizontalAlign.Left);
            values[i].Node.Rect.Place(Anchor.TopRight, offset: (-700, 120 + i * 56), size: (400, 44), pivot: Anchor.TopLeft);
        }
        var bar = UIFactory.Slider(sheet.Node, "Hero_Detail_Panel_Slider");
        bar.Node.Rect.Place(Anchor.TopRight, offset: (-280, 360), size: (560, 30), pivot: Anchor.TopRight);
        bar.Interactable = false;
        layer.AddComponent(new Modal { Close = shut });
        (f.Hero_Detail_Panel, f.Hero_Detail_Panel_F_HERO, f.Hero_Detail_Panel_Soldier_IMG, f.Hero_Detail_Panel_Soldier_Amount, f.Hero_Detail_Panel_Name) = (layer, card, soldier, amount, name);
        (f.Hero_Detail_Panel_Total_Power, f.Hero_Detail_Panel_Total_Att, f.Hero_Detail_Panel_Total_Def, f.Hero_Detail_Panel_Total_Abilities) = (values[0], values[1], values[2], values[3]);
        f.Hero_Detail_Panel_Slider = bar;
    }
}
