/*
 * Builds the node trees for the list rows of the war report, league table, message board and
 * rewards, with helpers the war pages share. Build registers each builder as a scene template
 * under a constant name, and pages then make rows from those names. Each builder starts from Row,
 * adds pictures and labels through Picture and Text, and stores them in the row's component, which
 * is how other code reaches them to fill in. Row roots and their alternative panels start hidden,
 * so the filling code also decides what is seen.
 */
using Engine;
using Engine.Layout;
using Engine.Resources;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Wars;

/// <summary>The row templates of the report, league, message board and reward lists, and the war pictures.</summary>
public static class War_Rows_View
{
    /// <summary>
    /// These are the keys for making rows from the scene. They differ from the root nodes' names:
    /// the template WAR_LINES_ROW builds a node called War_Line.
    /// </summary>
    public const string War_Line_Template = "WAR_LINES_ROW";
    public const string Table_Line_Template = "TABLE_LINE_ROW";
    public const string Message_Line_Template = "MESSAGE_LINE_ROW";
    public const string Reward_Line_Template = "REWARD_LINE_ROW";

    /// <summary>
    /// Call it before making a row from any of the names above. A second call leaves row templates
    /// that are already registered as they are.
    /// </summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // The pictures are registered only when the scene offers a resource registry; the
        // templates are registered either way. The rows refer to pictures by name, War_Art.Blank
        // among them.
        if (scene.Services.Get<ResourceRegistry>() is { } pictures) War_Art.Register(pictures);
        // War_Line alone needs the scene, because it makes hero cards from another template; the
        // other three builders ignore the argument.
        Register(scene, War_Line_Template, War_Line);
        Register(scene, Table_Line_Template, _ => Table_Line());
        Register(scene, Message_Line_Template, _ => Message_Line());
        Register(scene, Reward_Line_Template, _ => Reward_Line());
        Clan_Battle_Rows_View.Register(scene);
    }

    private static void Register(Scene scene, string name, Func<Scene, Node> build)
    {
        // The first builder registered under a name stays in place, which is what lets Build run
        // again for the same scene.
        if (!scene.HasTemplate(name)) scene.RegisterTemplate(name, build);
    }

    /// <summary>
    /// The common base of the four rows: a centred panel 1600 wide. Callers that want no visible
    /// ground pass a transparent face and must also set the border to 0, since the border is drawn
    /// in its own colour.
    /// </summary>
    private static Node Row(string name, float height, SKColor face)
    {
        var root = new Node(name);
        root.SetActive(false);
        root.Rect.Place(Anchor.At(0.5f, 0), (1600, height), (0, 0), Anchor.At(0.5f, 0));
        root.AddComponent(new Panel { Color = face, CornerRadius = Theme.CornerRadiusSmall, Shadow = false, BorderWidth = 1, BorderColor = Palette.ParchmentDark });
        // The height is given twice, to the rect and to the layout element, so that a list's
        // layout reserves the same space as the panel covers.
        root.AddComponent(new LayoutElement { PreferredHeightValue = height });
        return root;
    }

    // An attack: side A on the right, side D on the left, the loss column's title between them; or the outcome banner.
    private static Node War_Line(Scene scene)
    {
        var root = Row("War_Line", 150, Palette.Cream);
        var row = new WAR_LINES_C();
        // The fight panel and the result panel fill the same row and both start hidden. The code
        // that fills the row turns on the one it needs.
        var fight = UIFactory.Child(root, "Panel_InProgress");
        fight.Rect.Stretch();
        fight.SetActive(false);
        row.Panel_InProgress = fight;
        (row.Att_Def_R, row.F_Hero_R, row.Soldier_R, row.Soldier_Amount_R, row.Soldier_Lost_R) = Side(scene, fight, "R", 1, -1);
        (row.Att_Def_L, row.F_Hero_L, row.Soldier_L, row.Soldier_Amount_L, row.Soldier_Lost_L) = Side(scene, fight, "L", 0, 1);
        var divider = UIFactory.Panel(fight, "Divider", Palette.ParchmentDark, shadow: false);
        divider.RaycastTarget = false;
        divider.Node.Rect.Place(Anchor.At(0.5f, 0.5f), (4, 96), (0, 14), Anchor.At(0.5f, 0.5f));
        var title = Text(fight, "Kill_Injured_Title", "کشته شدگان", Theme.FontSmall, HorizontalAlign.Center, Palette.Umber, false);
        title.Node.Rect.Place(Anchor.At(0.5f, 0), (220, 30), (0, 6), Anchor.At(0.5f, 0));
        row.Kill_Injured_Title = title;

        var result = UIFactory.Panel(root, "Panel_Result", Palette.LapisDark, shadow: false);
        result.CornerRadius = Theme.CornerRadiusSmall;
        result.BorderWidth = Theme.BorderWidth;
        result.BorderColor = Palette.Gold;
        result.RaycastTarget = false;
        // An inset of 4 on each side leaves 142 of the row's 150 in height for the banner.
        result.Node.Rect.Stretch(4, 4, 4, 4);
        result.Node.SetActive(false);
        row.Panel_Result = result.Node;
        row.Result_Img_R = Picture(result.Node, "Result_Img_R", 1, -90, 110);
        row.Result_Img_L = Picture(result.Node, "Result_Img_L", 0, 90, 110);
        row.Result_Img_Draw = Picture(result.Node, "Result_Img_Draw", 0.5f, 0, 110);
        // The three lines are stacked from the same edge and don't overlap: the title covers 10 to
        // 56, the village 58 to 98 and the owner 100 to 132, within the banner's 142. A taller
        // line means moving those after it.
        row.Winner_Title = Text(result.Node, "Winner_Title", "", Theme.FontHeading, HorizontalAlign.Center, Palette.Gold, true);
        row.Winner_Title.Node.Rect.Place(Anchor.At(0.5f, 0), (900, 46), (0, 10), Anchor.At(0.5f, 0));
        row.Winner_Village = Text(result.Node, "Winner_Village", "", Theme.FontBody, HorizontalAlign.Center, Palette.Cream, true);
        row.Winner_Village.Node.Rect.Place(Anchor.At(0.5f, 0), (900, 40), (0, 58), Anchor.At(0.5f, 0));
        row.Winner_Owner = Text(result.Node, "Winner_Owner", "", Theme.FontSmall, HorizontalAlign.Center, Palette.Sand, false);
        row.Winner_Owner.Node.Rect.Place(Anchor.At(0.5f, 0), (900, 32), (0, 100), Anchor.At(0.5f, 0));
        // The component is attached after its fields are set, so it is never on the node half
        // wired.
        root.AddComponent(row);
        return root;
    }

    // One column: from the row's edge inwards, the striker sign, the hero, the soldiers' picture, their count and the loss.
    private static (Image Sign, Node Hero, Image Soldier, Label Amount, Label Lost) Side(Scene scene, Node parent, string s, float edge, float inward)
    {
        // Mirrors one set of distances for both sides. For the right side edge is 1 and inward is
        // -1, so 60 becomes -60 and the sign's centre lies at 1540 in a row 1600 wide; for the
        // left side it lies at 60.
        float At(float x) => inward * x;
        var sign = Picture(parent, "Att_Def_" + s, edge, At(60), 76);
        // The card comes back hidden and without a hero; War_Hero_Card.Show gives it one and makes
        // it visible.
        var hero = War_Hero_Card.Make(scene, parent, "F_Hero_" + s);
        hero.Rect.Place(Anchor.At(edge, 0.5f), (96, 124), (At(170), 0), Anchor.At(0.5f, 0.5f));
        var soldier = Picture(parent, "Soldier_" + s, edge, At(280), 86);
        // The text hugs the soldiers' picture: it is aligned, and its pivot set, towards the
        // column's own edge. On the right the amount covers 1060 to 1260, next to a picture that
        // starts at 1277.
        var align = inward < 0 ? HorizontalAlign.Right : HorizontalAlign.Left;
        var amount = Text(parent, "Soldier_Amount_" + s, "", Theme.FontHeading, align, Palette.Bronze, true);
        amount.Node.Rect.Place(Anchor.At(edge, 0.5f), (200, 44), (At(340), -20), Anchor.At(edge, 0.5f));
        var caption = Text(parent, "Soldiers_Caption_" + s, "سرباز", Theme.FontSmall, align, Palette.Umber, false);
        caption.Node.Rect.Place(Anchor.At(edge, 0.5f), (200, 30), (At(340), 22), Anchor.At(edge, 0.5f));
        var lost = Text(parent, "Soldier_Lost_" + s, "", Theme.FontHeading, HorizontalAlign.Center, Palette.Crimson, true);
        // The loss is measured from the row's middle, not its edge, so the sign is turned round:
        // the right side's centre is at +110 and the left side's at -110, one on each side of the
        // divider.
        lost.Node.Rect.Place(Anchor.At(0.5f, 0.5f), (200, 44), (-At(110), 14), Anchor.At(0.5f, 0.5f));
        return (sign, hero, soldier, amount, lost);
    }

    private static Node Table_Line()
    {
        var root = Row("Table_Line", 84, Palette.Cream);
        var row = new TABLE_LINE_C { Panel_Color = root.GetComponent<Panel>() };
        // The button sits on the root, so the whole row can be tapped. The pictures and labels on
        // top have RaycastTarget off so that they don't take the tap.
        var button = root.AddComponent(new Button());
        row.Panel_Button = button;
        var rank = Picture(root, "Rank", 1, -52, 68);
        rank.SpriteName = "N_8";
        row.Rank = rank;
        var sparkle = UIFactory.Image(root, "Sparkle", "ICON_POINTS");
        sparkle.RaycastTarget = false;
        sparkle.PreserveAspect = true;
        sparkle.Node.Rect.Place(Anchor.At(1, 0.5f), (34, 34), (-22, -24), Anchor.At(0.5f, 0.5f));
        sparkle.Node.SetActive(false);
        row.Sparkle = sparkle.Node;
        row.King_Village_Name = Text(root, "King_Village_Name", "", Theme.FontBody, HorizontalAlign.Right, Palette.Bronze, true);
        Column(row.King_Village_Name.Node, Name_From, Name_To);
        var cells = new Label[5];
        // The order here sets the column, counted from right to left, and must match the tuple
        // assignment below the loop and the captions in Table_Header. Index 4, the points, is the
        // bold one.
        string[] names = ["Played", "Wins", "Draws", "Looses", "Point"];
        for (int i = 0; i < 5; i++)
        {
            cells[i] = Text(root, names[i], "", Theme.FontBody, HorizontalAlign.Center, Palette.Bronze, i == 4);
            Column(cells[i].Node, Cell_From(i), Cell_From(i) + Cell_Width);
        }
        (row.Played, row.Wins, row.Draws, row.Looses, row.Point) = (cells[0], cells[1], cells[2], cells[3], cells[4]);
        root.AddComponent(row);
        return root;
    }

    // Columns as fractions of the row's width, so the table reads the same at any width: the name
    // beside the rank badge on the right, then games, wins, draws, losses and points to the left.
    private const float Name_From = 0.5f, Name_To = 0.86f, Cell_Width = 0.095f;

    /// <summary>
    /// Each cell starts one width left of the one before, so they touch without overlapping: cell 0
    /// covers 0.4 to 0.495, just short of the name at 0.5, and cell 4 covers 0.02 to 0.115. The
    /// step here has to equal Cell_Width.
    /// </summary>
    private static float Cell_From(int i) => 0.4f - i * 0.095f;

    private static void Column(Node n, float from, float to)
    {
        n.Rect.Span(from, 0.1f, to, 0.9f);
    }

    /// <summary>Column captions of the league table, over the cells the rows draw.</summary>
    public static Node Table_Header(Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var head = UIFactory.Child(parent, "Table_Header");
        // The header has the rows' width of 1600, and its captions use the same fractions through
        // Column, which is what keeps them above the right cells.
        head.Rect.Place(Anchor.At(0.5f, 0), (1600, 44), (0, 0), Anchor.At(0.5f, 0));
        head.AddComponent(new LayoutElement { PreferredHeightValue = 44 });
        var king = Text(head, "King_Caption", "پادشاه", Theme.FontSmall, HorizontalAlign.Right, Palette.Umber, true);
        Column(king.Node, Name_From, Name_To);
        string[] captions = ["بازی", "برد", "مساوی", "باخت", "امتیاز"];
        for (int i = 0; i < 5; i++)
        {
            var l = Text(head, "Caption_" + i, captions[i], Theme.FontSmall, HorizontalAlign.Center, Palette.Umber, true);
            Column(l.Node, Cell_From(i), Cell_From(i) + Cell_Width);
        }
        return head;
    }

    /// <summary>
    /// Holds both a left and a right bubble, each hidden, so one template serves messages from
    /// either side. The report button is not hidden here.
    /// </summary>
    private static Node Message_Line()
    {
        var root = Row("Message_Line", 156, SKColors.Transparent);
        root.GetComponent<Panel>()!.BorderWidth = 0;
        var row = new _MESSAGE_LINE_C();
        (row.Panel_L, row.Text_L, row.Name_Vill_L, row.Date_L, row.Avatar_L, row.Border_L, row.EMOJI_L) = Bubble(root, "L", 0, 1, Palette.Parchment);
        (row.Panel_R, row.Text_R, row.Name_Vill_R, row.Date_R, row.Avatar_R, row.Border_R, row.EMOJI_R) = Bubble(root, "R", 1, -1, new SKColor(0xDD, 0xE8, 0xD4));
        var report = UIFactory.Button(root, "Report_BTN", "گزارش", ButtonStyle.Quiet);
        report.Node.Rect.Place(Anchor.At(0.5f, 1), (120, 34), (0, -12), Anchor.At(0.5f, 1));
        row.Report_BTN = report;
        root.AddComponent(row);
        return root;
    }

    /// <summary>
    /// Builds one side, mirrored by edge and inward as in Side. The result is taken apart by
    /// position, and it has three labels and three images in a row, so swapping two of the same
    /// type would still compile and fill the wrong fields.
    /// </summary>
    private static (Node, Label, Label, Label, Image, Image, Image) Bubble(Node parent, string s, float edge, float inward, SKColor face)
    {
        var panel = UIFactory.Child(parent, "Panel_" + s);
        panel.Rect.Stretch();
        panel.SetActive(false);
        var border = UIFactory.Image(panel, "Border_" + s, "Frame");
        border.RaycastTarget = false;
        // Frame and avatar share one centre, 70 in from the edge. At 116 against 96 the frame
        // shows 10 around the picture and ends at 128, clear of the bubble that starts at 150.
        border.Node.Rect.Place(Anchor.At(edge, 0.5f), (116, 116), (inward * 70, 0), Anchor.At(0.5f, 0.5f));
        var avatar = UIFactory.Image(panel, "Avatar_" + s, "_AVATAR_0000");
        avatar.RaycastTarget = false;
        avatar.PreserveAspect = true;
        avatar.Node.Rect.Place(Anchor.At(edge, 0.5f), (96, 96), (inward * 70, 0), Anchor.At(0.5f, 0.5f));
        var bubble = UIFactory.Panel(panel, "Bubble_" + s, face, shadow: false);
        bubble.RaycastTarget = false;
        bubble.BorderWidth = 1;
        bubble.BorderColor = Palette.ParchmentDark;
        // The bubble fills the row beside the avatar, whatever the row's width.
        if (inward > 0) bubble.Node.Rect.Stretch(150, 8, 24, 8);
        else bubble.Node.Rect.Stretch(24, 8, 150, 8);
        var names = Text(bubble.Node, "Name_Vill_" + s, "", Theme.FontSmall, HorizontalAlign.Right, Palette.Lapis, true);
        // The span has no height of its own, so SizeDelta supplies the 32. Across, the label runs
        // from the bubble's middle to 20 short of its right side: it is narrowed by 20 and its
        // centre moved by -10, which lines it up with the message text's inset.
        names.Node.Rect.Span(0.5f, 0, 1, 0);
        names.Node.Rect.SizeDelta = new System.Numerics.Vector2(-20, 32);
        names.Node.Rect.Pivot = new System.Numerics.Vector2(0.5f, 0);
        names.Node.Rect.AnchoredPosition = new System.Numerics.Vector2(-10, 8);
        var date = Text(bubble.Node, "Date_" + s, "", Theme.FontSmall * 0.85f, HorizontalAlign.Left, Palette.Umber, false);
        // Half the bubble: a date with its time is wider than a pair of names.
        date.Node.Rect.Span(0, 0, 0.5f, 0);
        // The same scheme on the left half: narrowed by 8 and moved by 4, the date runs from 8 to
        // the middle, where the names begin, so the two never overlap.
        date.Node.Rect.SizeDelta = new System.Numerics.Vector2(-8, 30);
        date.Node.Rect.Pivot = new System.Numerics.Vector2(0.5f, 0);
        date.Node.Rect.AnchoredPosition = new System.Numerics.Vector2(4, 10);
        // Labels made by Text shrink to fit, and this is the lowest size the date may shrink to.
        date.MinFontSize = 11;
        var text = Text(bubble.Node, "Text_" + s, "", Theme.FontBody, HorizontalAlign.Right, Palette.Bronze, false);
        // Text makes single-line labels, so wrapping is turned on here for the message, up to two
        // lines. The inset of 44 below keeps it clear of the names, which end at 40.
        text.Wrap = true;
        text.MaxLines = 2;
        text.Node.Rect.Stretch(20, 44, 20, 40);
        var emoji = UIFactory.Image(bubble.Node, "EMOJI_" + s, "EMPTY");
        emoji.RaycastTarget = false;
        emoji.PreserveAspect = true;
        emoji.Node.Rect.Place(Anchor.At(inward > 0 ? 0 : 1, 1), (80, 80), (inward * 70, -8), Anchor.At(0.5f, 1));
        return (panel, text, names, date, avatar, border, emoji);
    }

    /// <summary>
    /// One template serves both kinds of line in the reward list: a heading on Header_Panel or a
    /// material with its amount on Line_Panel. Both start hidden.
    /// </summary>
    private static Node Reward_Line()
    {
        var root = Row("Reward_Line", 70, SKColors.Transparent);
        root.GetComponent<Panel>()!.BorderWidth = 0;
        var row = new REWARD_LINE_C();
        var header = UIFactory.Panel(root, "Header_Panel", Palette.Lapis, shadow: false);
        header.RaycastTarget = false;
        header.Node.Rect.Stretch(0, 6, 0, 6);
        header.Node.SetActive(false);
        row.Header_Panel = header.Node;
        row.Header_Text = Text(header.Node, "Header_Text", "", Theme.FontBody, HorizontalAlign.Center, Palette.Gold, true);
        row.Header_Text.Node.Rect.Stretch(20, 0, 20, 0);
        var line = UIFactory.Panel(root, "Line_Panel", Palette.Cream, shadow: false);
        line.RaycastTarget = false;
        line.Node.Rect.Stretch(30, 4, 30, 4);
        line.Node.SetActive(false);
        row.Line_Panel = line.Node;
        row.Material_Img = Picture(line.Node, "Material_Img", 1, -40, 54);
        row.Material_Text = Text(line.Node, "Material_Text", "", Theme.FontBody, HorizontalAlign.Right, Palette.Bronze, false);
        // The text starts 80 in from the right; the picture, centred at 40 and 54 wide, ends at
        // 67.
        row.Material_Text.Node.Rect.Place(Anchor.At(1, 0.5f), (600, 44), (-80, 0), Anchor.At(1, 0.5f));
        row.REWARD_Amount = Text(line.Node, "REWARD_Amount", "", Theme.FontBody, HorizontalAlign.Left, Palette.Lapis, true);
        row.REWARD_Amount.Node.Rect.Place(Anchor.At(0, 0.5f), (300, 44), (30, 0), Anchor.At(0, 0.5f));
        root.AddComponent(row);
        return root;
    }

    /// <summary>A village marker in a row: given its village and shown again so it draws; none hides it.</summary>
    public static void Show_Marker(Map.Village_Prefab_C marker, Assets.Scripts.ViewModels.VM_Login_Data_OUTPUT_MAP? village)
    {
        ArgumentNullException.ThrowIfNull(marker);
        marker.vM_Login_Data_OUTPUT_MAP = village;
        // Hiding first makes the last call a real change from hidden to shown even for a marker
        // that was already visible. The village is set before that, so the marker has it when it
        // draws.
        marker.Node.SetActive(false);
        marker.Node.SetActive(village != null);
    }

    /// <summary>
    /// Brings the end of a list into view; a list shown in this frame has no size until a layout pass
    /// has run, so it waits a few frames for one.
    /// </summary>
    public static System.Collections.IEnumerator Scroll_To_End(ScrollRect scroll)
    {
        ArgumentNullException.ThrowIfNull(scroll);
        // Looks at the height before each wait and gives up after five frames, so an empty list
        // can't hold the coroutine for ever. A height that appears on the third look costs two
        // frames. The scroll needs its Content set.
        for (int i = 0; i < 5 && scroll.Content!.Rect.Computed.Height <= 0; i++) yield return null;
        // Runs whether or not a height appeared; zero is the end of the list in this scroll's
        // normalized position.
        scroll.NormalizedPosition = System.Numerics.Vector2.Zero;
    }

    /// <summary>The framed parchment sheet the war pages set their lists on.</summary>
    public static Panel Sheet(Node parent, string name)
    {
        // The sheet comes back without a position or size, which the calling page has to give it.
        var sheet = UIFactory.Panel(parent, name, Palette.Parchment);
        sheet.BorderWidth = Theme.BorderWidth;
        sheet.BorderColor = Palette.Gold;
        sheet.Texture = true;
        return sheet;
    }

    /// <summary>
    /// The pivot is the picture's centre, so x is the distance from the anchor to that centre,
    /// negative to go inwards from the right edge. It shows War_Art.Blank until a sprite name is
    /// set.
    /// </summary>
    private static Image Picture(Node parent, string name, float anchor_x, float x, float size)
    {
        var img = UIFactory.Image(parent, name, War_Art.Blank);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        img.Node.Rect.Place(Anchor.At(anchor_x, 0.5f), (size, size), (x, 0), Anchor.At(0.5f, 0.5f));
        return img;
    }

    /// <summary>
    /// Text too long for its box is made smaller and not wrapped, which keeps the fixed row heights
    /// valid. Labels also let taps through to a button beneath them.
    /// </summary>
    private static Label Text(Node parent, string name, string text, float size, HorizontalAlign align, SKColor colour, bool bold)
    {
        var l = UIFactory.Label(parent, name, text, size, align, colour, bold, wrap: false);
        l.RaycastTarget = false;
        l.AutoShrink = true;
        return l;
    }
}
