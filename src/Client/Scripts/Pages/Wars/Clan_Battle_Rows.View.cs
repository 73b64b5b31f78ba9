using System.Numerics;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

/// <summary>The row templates of the clan battles page: one clan war, and one clan that may be attacked.</summary>
public static class Clan_Battle_Rows_View
{
    public const string Attack_Line_Template = "CLAN_ATTACK_LINE_ROW";
    public const string Battle_Line_Template = "CLAN_BATTLE_LINE_ROW";

    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.HasTemplate(Attack_Line_Template)) scene.RegisterTemplate(Attack_Line_Template, _ => Attack_Line());
        if (!scene.HasTemplate(Battle_Line_Template)) scene.RegisterTemplate(Battle_Line_Template, _ => Battle_Line());
    }

    private static Node Row(string name, float height)
    {
        var root = new Node(name);
        root.SetActive(false);
        root.Rect.SizeDelta = new Vector2(1600, height);
        root.AddComponent(new LayoutElement { PreferredHeightValue = height, PreferredWidthValue = 1600 });
        root.AddComponent(new Panel { Color = Palette.Cream, BorderWidth = 2, BorderColor = Palette.Gold, CornerRadius = Theme.CornerRadiusSmall, Shadow = false, RaycastTarget = false });
        return root;
    }

    // Five stars, each a level mark 0 to 5 that the row shows; all start hidden.
    private static Node[] Levels(Node parent, string name, Anchor at, float x, float y)
    {
        var band = UIFactory.Child(parent, name);
        band.Rect.Place(at, offset: (x, y), size: (180, 34), pivot: at);
        var marks = new Node[6];
        for (int level = 0; level <= 5; level++)
        {
            var mark = UIFactory.Child(band, "Sta" + level);
            mark.Rect.Stretch();
            mark.SetActive(false);
            for (int i = 0; i < 5; i++)
            {
                var star = Report_View.Picture(mark, "Star_" + i, i < level ? "ICON_POINTS" : "EMPTY");
                star.Node.Rect.Place(Anchor.MiddleRight, offset: (-i * 36, 0), size: (30, 30));
            }
            marks[level] = mark;
        }
        return marks;
    }

    private static Node Attack_Line()
    {
        var root = Row("Clan_Attack_Line", 200);
        var r = new CLAN_ATTACK_LINE_C();
        (r.CLAN_FLAG_A, r.CLAN_NAME_A, r.Address_A, r.Result_A, r.CENTER_A, r.Sta_1) = Side(root, "A", right: true);
        (r.CLAN_FLAG_D, r.CLAN_NAME_D, r.Address_D, r.Result_D, r.CENTER_D, r.Sta_2) = Side(root, "D", right: false);
        r.DEF_ATT = Report_View.Picture(root, "DEF_ATT", War_Art.Blank);
        r.DEF_ATT.Node.Rect.Place(Anchor.TopCenter, offset: (0, 10), size: (60, 60));
        r.Count_Down = Report_View.Text(root, "Count_Down", "", Theme.FontHeading, Palette.Crimson);
        r.Count_Down.Node.Rect.Place(Anchor.TopCenter, offset: (0, 74), size: (420, 46));
        r.Under_Prot = Report_View.Text(root, "Under_Prot", "", Theme.FontBody, Palette.Olive);
        r.Under_Prot.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -14), size: (520, 44), pivot: Anchor.BottomCenter);
        var cancel = UIFactory.Child(root, "Cancel_Panel");
        cancel.Rect.Place(Anchor.BottomCenter, offset: (-120, -14), size: (220, Theme.ButtonHeight), pivot: Anchor.BottomCenter);
        r.Cancel_Btn = UIFactory.Button(cancel, "Cancel_Btn", "لغو نبرد", ButtonStyle.Danger);
        r.Cancel_Btn.Node.Rect.Stretch();
        var report = UIFactory.Child(root, "Report_Panel");
        report.Rect.Place(Anchor.BottomCenter, offset: (120, -14), size: (220, Theme.ButtonHeight), pivot: Anchor.BottomCenter);
        r.Report_Btn = UIFactory.Button(report, "Report_Btn", "گزارش نبرد", ButtonStyle.Secondary);
        r.Report_Btn.Node.Rect.Stretch();
        (r.Cancel_Panel, r.Report_Panel) = (cancel, report);
        root.AddComponent(r);
        return root;
    }

    private static (Image Flag, Label Name, Label Address, Image Result, Node Centre, Node[] Levels) Side(Node root, string side, bool right)
    {
        var edge = right ? Anchor.MiddleRight : Anchor.MiddleLeft;
        var corner = right ? Anchor.TopRight : Anchor.TopLeft;
        float dir = right ? -1 : 1;
        var flag = Report_View.Picture(root, "CLAN_FLAG_" + side, War_Art.Blank);
        flag.Node.Rect.Place(edge, offset: (dir * 24, 0), size: (130, 130), pivot: edge);
        var centre = Report_View.Picture(root, "CENTER_" + side, "ICON_REALM");
        centre.Node.Rect.Place(corner, offset: (dir * 130, 12), size: (44, 44), pivot: Anchor.Center);
        centre.Node.SetActive(false);
        var align = right ? HorizontalAlign.Right : HorizontalAlign.Left;
        var name = Report_View.Text(root, "CLAN_NAME_" + side, "", Theme.FontHeading, Palette.LapisDark, true, align);
        name.Node.Rect.Place(corner, offset: (dir * 170, 28), size: (360, 46), pivot: corner);
        var address = Report_View.Text(root, "Address_" + side, "", Theme.FontSmall, Palette.Umber, false, align);
        address.Node.Rect.Place(corner, offset: (dir * 170, 78), size: (360, 34), pivot: corner);
        var levels = Levels(root, "Levels_" + side, corner, dir * 170, 118);
        var result = Report_View.Picture(root, "Result_" + side, War_Art.Blank);
        result.Node.Rect.Place(edge, offset: (dir * 560, 0), size: (90, 90), pivot: Anchor.Center);
        return (flag, name, address, result, centre.Node, levels);
    }

    // The clan's texts stand in one column between the button and the big flag, so the row reads the same
    // in the half-page panel it stands in and in a wide list.
    private const float Column_Left = 276, Column_Right = 150;

    private static Node Battle_Line()
    {
        var root = Row("Clan_Battle_Line", 150);
        var r = new CLAN_BATTLE_LINE_C();
        r.Flag1 = Report_View.Picture(root, "Flag1", War_Art.Blank);
        r.Flag1.Node.Rect.Place(Anchor.MiddleRight, offset: (-24, 0), size: (110, 110), pivot: Anchor.MiddleRight);
        r.Flag2 = Report_View.Picture(root, "Flag2", War_Art.Blank);
        r.Flag2.Node.Rect.Place(Anchor.MiddleLeft, offset: (24, 0), size: (70, 70), pivot: Anchor.MiddleLeft);
        r.Btn1 = UIFactory.Button(root, "Btn1", "حمله", ButtonStyle.Primary);
        r.Btn1.Node.Rect.Place(Anchor.MiddleLeft, offset: (110, 0), size: (150, Theme.ButtonHeight), pivot: Anchor.MiddleLeft);
        r.Clan_Name = Column_Text(root, "Clan_Name", Theme.FontHeading, Palette.LapisDark, true, 0, 1, 12, 44);
        r.Clan_Satrapi = Column_Text(root, "Clan_Satrapi", Theme.FontBody, Palette.Bronze, false, 0.5f, 1, 58, 36);
        r.Clan_City = Column_Text(root, "Clan_City", Theme.FontBody, Palette.Bronze, false, 0, 0.5f, 58, 36);
        r.Sta_1 = Levels(root, "Levels", Anchor.TopRight, -Column_Right, 100);
        r.Clan_Id = Column_Text(root, "Clan_Id", Theme.FontSmall, Palette.Umber, false, 0, 0.3f, 102, 30);
        r.Clan_Id.Alignment = HorizontalAlign.Left;
        r.Attack_Length = Column_Text(root, "Attack_Length", Theme.FontSmall, Palette.Umber, false, 0, 0.3f, 102, 30);
        r.Attack_Length.Alignment = HorizontalAlign.Left;
        root.AddComponent(r);
        return root;
    }

    /// <summary>A right-aligned text over the part of the text column between two fractions of it, at a height from the top.</summary>
    private static Label Column_Text(Node root, string name, float size, SkiaSharp.SKColor colour, bool bold, float from, float to, float top, float height)
    {
        const float gap = 6;
        var label = Report_View.Text(root, name, "", size, colour, bold, HorizontalAlign.Right);
        label.AutoShrink = true;
        float Offset(float f) => Column_Left * (1 - f) - Column_Right * f;
        var rect = label.Node.Rect;
        rect.AnchorMin = new Vector2(from, 0);
        rect.AnchorMax = new Vector2(to, 0);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(Offset(to) - Offset(from) - 2 * gap, height);
        rect.AnchoredPosition = new Vector2(Offset(from) + gap, top);
        return label;
    }
}
