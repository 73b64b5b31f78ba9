using Engine;
using Engine.Resources;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Missions;

/// <summary>
/// Builds the puzzle page: the scatter area and the 720 by 720 board side by side, the hero's card
/// beside them, the lock over the play area and the reward card; its close reloads the dashboard.
/// </summary>
public static class Puzzle_View
{
    public const float Board = 720;

    public static readonly Page_View View = new(Build, scene =>
        scene.Root.Require(Scene_Paths.Puzzle_Page + "/Back_Btn").RequireComponent<Button>().Clicked +=
            scene.Root.Require(Scene_Paths.Dashboard_Page).RequireComponent<A1_Page_01>().__PUZZLE_close);

    private static void Build(Scene scene)
    {
        if (scene.Services.Get<ResourceRegistry>() is { } pictures) Mission_Art.Register(pictures);
        var root = new Node(Scene_Paths.Name_Of(Scene_Paths.Puzzle_Page));
        root.SetActive(false);
        root.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        root.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false });
        var p = new PuzzleManager();

        var title = UIFactory.Label(root, "Title", "پازل تصویری", Theme.FontTitle, HorizontalAlign.Center, Palette.LapisDark, bold: true, wrap: false);
        title.RaycastTarget = false;
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 20), size: (800, 60));
        var back = UIFactory.CloseButton(root, "Back_Btn", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, offset: (40, 20), size: (220, Theme.ButtonHeight));

        var play = UIFactory.Child(root, "Play_Area");
        play.Rect.Place(Anchor.Center, offset: (-225, 40), size: (1330, 760));
        var scatter_frame = Frame(play, "Scatter_Frame", Palette.ParchmentDark, (-385, 0), (560, 760));
        var hint = UIFactory.Label(scatter_frame, "Hint", "قطعه‌ها را به جای خود در تصویر بکشید", Theme.FontSmall, HorizontalAlign.Center, Palette.Bronze, wrap: false);
        hint.RaycastTarget = false;
        hint.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -10), size: (520, 36));
        Frame(play, "Board_Frame", Palette.Bronze, (305, 0), (Board + 24, Board + 24));
        var slots = UIFactory.Child(play, "slotsParent");
        slots.Rect.Place(Anchor.Center, offset: (305, 0), size: (Board, Board));
        p.slotsParent = slots;
        var area = UIFactory.Child(play, "piecesParent");
        area.Rect.Place(Anchor.Center, offset: (-385, -10), size: (540, 700));
        p.piecesParent = area;

        Side_Card(root, p);

        var lock_win = UIFactory.Child(root, "lock_win");
        // Over the tray and the whole board frame, which stands a little past the play area's right edge.
        lock_win.Rect.Place(Anchor.Center, offset: (-219, 40), size: (1342, 760));
        // One solid panel over the tray and the board, so its notice reads on a single ground.
        lock_win.AddComponent(new Panel { Color = Palette.LapisDark, CornerRadius = Theme.CornerRadius, Shadow = false, BorderWidth = Theme.BorderWidth, BorderColor = Palette.Gold });
        var padlock = UIFactory.Image(lock_win, "Lock_Icon", "ICON_SHIELD", Palette.Gold);
        padlock.RaycastTarget = false;
        padlock.PreserveAspect = true;
        padlock.Node.Rect.Place(Anchor.Center, offset: (0, -60), size: (160, 160));
        var lock_text = UIFactory.Label(lock_win, "Lock_Text", "پازل بعدی هنوز آماده نیست", Theme.FontHeading, HorizontalAlign.Center, Palette.Cream, bold: true, wrap: false);
        lock_text.RaycastTarget = false;
        lock_text.Node.Rect.Place(Anchor.Center, offset: (0, 70), size: (900, 60));
        p.lock_win = lock_win;

        Reward(root, p);
        root.AddComponent(p);
        root.AddComponent(new Modal { Close = back, Backdrop = false });
        scene.Root.Require(Scene_Paths.Main_Panel).AddChild(root);
    }

    private static Node Frame(Node parent, string name, SkiaSharp.SKColor color, (float, float) at, (float, float) size)
    {
        var f = UIFactory.Panel(parent, name, color, shadow: false);
        f.BorderWidth = Theme.BorderWidth;
        f.BorderColor = Palette.Gold;
        f.RaycastTarget = false;
        f.Node.Rect.Place(Anchor.Center, offset: at, size: size);
        return f.Node;
    }

    private static void Side_Card(Node root, PuzzleManager p)
    {
        var card = UIFactory.Panel(root, "Hero_Card", Palette.Cream);
        card.BorderWidth = Theme.BorderWidth;
        card.BorderColor = Palette.Gold;
        card.Node.Rect.Place(Anchor.Center, offset: (700, 40), size: (420, 760));
        var band = UIFactory.Panel(card.Node, "Band", Palette.Lapis, shadow: false);
        band.RaycastTarget = false;
        band.Node.Rect.Place(Anchor.TopCenter, size: (420, 84));
        p.Hero_Name = Text(band.Node, "Hero_Name", Theme.FontHeading, Palette.Gold, true);
        p.Hero_Name.Node.Rect.Stretch(16, 0, 16, 0);
        // Until a board names its hero (a locked puzzle names none) the band is not drawn.
        band.Node.AddComponent(new Face_While_Text { Readout = p.Hero_Name, Face = band });
        p.Hero_Type = Text(card.Node, "Hero_Type", Theme.FontBody, Palette.Terracotta, true);
        p.Hero_Type.Node.Rect.Place(Anchor.TopCenter, offset: (0, 96), size: (380, 40));
        p.Hero_Sargozasht = Text(card.Node, "Hero_Sargozasht", Theme.FontSmall, Palette.Bronze, false);
        p.Hero_Sargozasht.Wrap = true;
        p.Hero_Sargozasht.Alignment = HorizontalAlign.Natural;
        p.Hero_Sargozasht.VerticalAlignment = VerticalAlign.Top;
        p.Hero_Sargozasht.Node.Rect.Place(Anchor.TopCenter, offset: (0, 146), size: (372, 330));
        var line = UIFactory.Panel(card.Node, "Rule", Palette.Gold, shadow: false);
        line.RaycastTarget = false;
        line.Node.Rect.Place(Anchor.TopCenter, offset: (0, 500), size: (360, 3));
        Caption(card.Node, "Solved_Caption", "پازل‌های حل‌شده", 520);
        p.Solved_No = Text(card.Node, "Solved_No", Theme.FontTitle, Palette.LapisDark, true);
        p.Solved_No.Node.Rect.Place(Anchor.TopCenter, offset: (0, 556), size: (380, 56));
        Caption(card.Node, "CountDown_Caption", "تا پازل بعدی", 630);
        p.CountDown = Text(card.Node, "CountDown", Theme.FontHeading, Palette.Wine, true);
        p.CountDown.Node.Rect.Place(Anchor.TopCenter, offset: (0, 666), size: (380, 50));
    }

    private static void Caption(Node card, string name, string text, float y)
    {
        var c = Text(card, name, Theme.FontSmall, Palette.Ochre, false);
        c.Text = text;
        c.Node.Rect.Place(Anchor.TopCenter, offset: (0, y), size: (380, 34));
    }

    private static Label Text(Node parent, string name, float size, SkiaSharp.SKColor color, bool bold)
    {
        var l = UIFactory.Label(parent, name, "", size, HorizontalAlign.Center, color, bold: bold, wrap: false);
        l.RaycastTarget = false;
        l.AutoShrink = true;
        return l;
    }

    private static void Reward(Node root, PuzzleManager p)
    {
        var panel = UIFactory.Child(root, "Captured_Material_Panel");
        panel.Rect.Stretch();
        panel.SetActive(false);
        var card = UIFactory.Panel(panel, "Card", Palette.Parchment);
        card.BorderWidth = Theme.BorderWidth;
        card.BorderColor = Palette.Gold;
        card.Node.Rect.Place(Anchor.Center, size: (640, 520));
        var head = UIFactory.Label(card.Node, "Title", "پازل حل شد!", Theme.FontHeading, HorizontalAlign.Center, Palette.Lapis, bold: true, wrap: false);
        head.RaycastTarget = false;
        head.Node.Rect.Place(Anchor.TopCenter, offset: (0, 24), size: (560, 56));
        p.Captured_Material_Image = UIFactory.Image(card.Node, "Captured_Material_Image", Mission_Art.Golden_Ticket);
        p.Captured_Material_Image.RaycastTarget = false;
        p.Captured_Material_Image.PreserveAspect = true;
        p.Captured_Material_Image.Node.Rect.Place(Anchor.TopCenter, offset: (0, 96), size: (300, 190));
        p.Mat_text = Text(card.Node, "Mat_text", Theme.FontHeading, Palette.Bronze, true);
        p.Mat_text.Node.Rect.Place(Anchor.TopCenter, offset: (0, 300), size: (560, 50));
        p.Mat_Amount = Text(card.Node, "Mat_Amount", Theme.FontTitle, Palette.Terracotta, true);
        p.Mat_Amount.Node.Rect.Place(Anchor.TopCenter, offset: (0, 354), size: (560, 56));
        var ok = UIFactory.CloseButton(card.Node, "Close_Btn", "بستن");
        ok.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -26), size: (220, Theme.ButtonHeight));
        ok.Clicked += p.close_win;
        panel.AddComponent(new Modal { Close = ok });
        p.Captured_Material_Panel = panel;
    }
}
