/*
 * Builds the node trees of the daily quiz and the cuneiform quiz and fills in the fields of their
 * page components. Both builders take the same path: Frame makes the hidden page and its card,
 * Common adds the countdown, the play areas follow, and Results, Waiting and Finish complete it.
 * Buttons are tied to the page object's methods while building, before Finish attaches that object
 * to the root. At run time Quiz_Waiting_Look watches the countdown and the play areas and switches
 * the waiting picture on and off.
 */
using Engine;
using Engine.Resources;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Missions;

/// <summary>
/// Builds the two quiz pages over the dashboard: a card of about 1200 by 800 with the countdown, the
/// level choice, the question (2 by 2 answers, or the 4 by 5 and 3 by 4 sign grids), and the winner and
/// loser panels; the close buttons belong to the dashboard, which reloads after a game.
/// </summary>
public static class Quiz_View
{
    /// <summary>
    /// The second function ties the card's close button to the dashboard's __QUESTIONS_close. It
    /// looks up both the dashboard page and the built quiz by path, so both must be in the scene
    /// when it runs.
    /// </summary>
    public static readonly Page_View Questions = new(Build_Questions, scene =>
        Close(scene, Scene_Paths.Question_Page, scene.Root.Require(Scene_Paths.Dashboard_Page).RequireComponent<A1_Page_01>().__QUESTIONS_close));

    public static readonly Page_View Cuneiform = new(Build_Cuneiform, scene =>
        Close(scene, Scene_Paths.Cuneiform_Page, scene.Root.Require(Scene_Paths.Dashboard_Page).RequireComponent<A1_Page_01>().__MIKHI_close));

    /// <summary>
    /// The path relies on the names Box and Close_Btn given in Frame; renaming either node there
    /// breaks this lookup.
    /// </summary>
    private static void Close(Scene scene, string path, Action close)
        => scene.Root.Require(path + "/Box/Close_Btn").RequireComponent<Button>().Clicked += close;

    /// <summary>
    /// The order of the steps matters: Waiting looks up the Counter_Panel made by Common and takes
    /// the finished areas, and Finish looks up the panels made by Results.
    /// </summary>
    private static void Build_Questions(Scene scene)
    {
        var (root, box) = Frame(scene, Scene_Paths.Question_Page, "پرسش روزانه", "ICON_GUIDE");
        var p = new QUESTIONS_C();
        Common(box, p);
        p.Choose_difficulty = Levels(box, ("Easy_Btn", "آسان", "پاداش 1", p.CLICK_EASY), ("Medium_Btn", "میانه", "پاداش 2", p.CLICK_MEDIUM), ("Hard_Btn", "دشوار", "پاداش 3", p.CLICK_HARD));

        var panel = Area(box, "Question_Panel");
        var card = UIFactory.Panel(panel, "Question_Card", Palette.Cream, shadow: false);
        card.BorderWidth = Theme.BorderWidth;
        card.BorderColor = Palette.Gold;
        card.RaycastTarget = false;
        card.Node.Rect.Place(Anchor.TopCenter, offset: (0, 0), size: (1040, 200));
        p.question_text = UIFactory.Label(card.Node, "question_text", "", Theme.FontHeading, HorizontalAlign.Center, Palette.LapisDark, bold: true);
        p.question_text.RaycastTarget = false;
        p.question_text.Node.Rect.Stretch(30, 16, 30, 16);
        Action[] taps = [p.CHOOSE_1, p.CHOOSE_2, p.CHOOSE_3, p.CHOOSE_4];
        var texts = new Label[4];
        // The centres lie 262 to each side, which leaves 24 between buttons 500 wide. Integer
        // division gives the row: k = 0 and 1 stand at 240, k = 2 and 3 at 370.
        for (int k = 0; k < 4; k++)
        {
            var b = UIFactory.Button(panel, "Answer_" + (k + 1), "", ButtonStyle.Secondary);
            // Right to left: the first answer at the top right.
            b.Node.Rect.Place(Anchor.TopCenter, offset: (k % 2 == 0 ? 262 : -262, 240 + k / 2 * 130), size: (500, 110));
            b.Clicked += taps[k];
            texts[k] = b.Node.Require("Text").RequireComponent<Label>();
            // Renamed after the lookup above, which finds the label under the button's own child
            // name Text.
            texts[k].Name_Text("ans" + (k + 1) + "_text");
        }
        (p.ans1_text, p.ans2_text, p.ans3_text, p.ans4_text) = (texts[0], texts[1], texts[2], texts[3]);
        p.Question_Panel = panel;
        Results(box, p, "پاسخ درست بود!", "پاسخ نادرست بود", "ICON_GUIDE");
        Waiting(box, p, p.Choose_difficulty, panel);
        Finish(root, box, p);
    }

    private static void Build_Cuneiform(Scene scene)
    {
        // The sign pictures are registered before the grids below ask for them by name. Without a
        // registry this step is skipped and the page is still built.
        if (scene.Services.Get<ResourceRegistry>() is { } pictures) Mission_Art.Register(pictures);
        var (root, box) = Frame(scene, Scene_Paths.Cuneiform_Page, "پرسش میخی", "ICON_SCIENCE");
        var p = new MIKHI_C();
        Common(box, p);
        p.Choose_difficulty = Levels(box, ("Easy_Btn", "عددها", "پاداش 2", p.CLICK_EASY), ("Medium_Btn", "حرف‌ها", "پاداش 4", p.CLICK_MEDIUM));

        p.adad_panel = Area(box, "adad_panel");
        p.question_text_adad = Question_Line(p.adad_panel, "question_text_adad");
        Signs(p.adad_panel, "ADAD_", Quiz_Rules.Numbers, cols: 5, n => Mission_Art.Number_Sign(n), p._ADAD);
        p.harf_panel = Area(box, "harf_panel");
        p.question_text_harf = Question_Line(p.harf_panel, "question_text_harf");
        // Values 1 to 12 in 4 columns make 3 rows; the tapped value goes to _HARF.
        Signs(p.harf_panel, "HARF_", Enumerable.Range(1, 12).ToArray(), cols: 4, k => Mission_Art.Letter_Sign(k), p._HARF);
        Results(box, p, "آفرین! نشانه را شناختید", "نشانه‌ی درست این نبود", "ICON_SCIENCE");
        Waiting(box, p, p.Choose_difficulty, p.adad_panel, p.harf_panel);
        Finish(root, box, p);
    }

    /// <summary>
    /// Makes the part both quizzes share and returns the root, which later carries the page
    /// component, and the card node that the other builders fill. The root takes its name from the
    /// path and is hung under the path's parent, so later lookups by the same path find it.
    /// </summary>
    private static (Node Root, Node Box) Frame(Scene scene, string path, string title, string icon)
    {
        var root = new Node(Scene_Paths.Name_Of(path));
        // Switched off before it joins the scene, so the half-built page does not show; it stays
        // hidden until something activates it.
        root.SetActive(false);
        root.Rect.Stretch();
        var box = UIFactory.Panel(root, "Box", Palette.Parchment);
        box.BorderWidth = Theme.BorderWidth;
        box.BorderColor = Palette.Gold;
        box.Node.Rect.Place(Anchor.Center, size: (1200, 800));
        var band = UIFactory.Panel(box.Node, "Title_Band", Palette.Lapis, shadow: false);
        band.RaycastTarget = false;
        band.Node.Rect.Place(Anchor.TopCenter, size: (1200, 96));
        var mark = UIFactory.Image(band.Node, "Title_Icon", icon, Palette.Gold);
        mark.RaycastTarget = false;
        mark.PreserveAspect = true;
        mark.Node.Rect.Place(Anchor.MiddleRight, offset: (-36, 0), size: (64, 64));
        var t = UIFactory.Label(band.Node, "Title", title, Theme.FontTitle, HorizontalAlign.Center, Palette.Cream, bold: true, wrap: false);
        t.RaycastTarget = false;
        t.Node.Rect.Stretch(200, 0, 200, 0);
        var close = UIFactory.CloseButton(box.Node, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -30), size: (240, Theme.ButtonHeight));
        scene.Root.Require(Scene_Paths.Parent_Of(path)).AddChild(root);
        // The modal gets the same button that Close later ties to the dashboard.
        root.AddComponent(new Modal { Close = close });
        return (root, box.Node);
    }

    private static void Common(Node box, Quiz_Page p)
    {
        var clock = UIFactory.Panel(box, "Counter_Panel", Palette.ParchmentDark, shadow: false);
        clock.RaycastTarget = false;
        // The offset must agree with Top in Quiz_Waiting_Look, which moves the clock back to this
        // height when waiting ends.
        clock.Node.Rect.Place(Anchor.TopCenter, offset: (0, 112), size: (520, 56));
        p.Counter_Down = UIFactory.Label(clock.Node, "Counter_Down", "", Theme.FontHeading, HorizontalAlign.Center, Palette.Wine, bold: true, wrap: false);
        p.Counter_Down.RaycastTarget = false;
        p.Counter_Down.Node.Rect.Stretch();
        clock.Node.AddComponent(new Face_While_Text { Readout = p.Counter_Down, Face = clock });
    }

    /// <summary>
    /// While the page only counts down to the next quiz, an hourglass and its caption fill the card's middle
    /// and the countdown stands under them, instead of a bare card with the clock at its top.
    /// </summary>
    private static void Waiting(Node box, Quiz_Page p, params Node[] areas)
    {
        // Placed from 200 to 460 below the card's top, which leaves the clock room at 480 while
        // waiting.
        var look = UIFactory.Child(box, "Waiting");
        look.Rect.Place(Anchor.TopCenter, offset: (0, 200), size: (900, 260));
        var glass = UIFactory.Image(look, "Icon", "ICON_SOON");
        glass.RaycastTarget = false;
        glass.PreserveAspect = true;
        glass.Node.Rect.Place(Anchor.TopCenter, size: (150, 150));
        var caption = UIFactory.Label(look, "Caption", "تا پرسش بعدی", Theme.FontHeading, HorizontalAlign.Center, Palette.Bronze, bold: true, wrap: false);
        caption.RaycastTarget = false;
        caption.Node.Rect.Place(Anchor.TopCenter, offset: (0, 170), size: (900, 60));
        look.SetActive(false);
        // The result panels are not among the watched areas, so an open one does not end the
        // waiting look; Finish puts them above it instead.
        box.AddComponent(new Quiz_Waiting_Look { Look = look, Clock = box.Require("Counter_Panel"), Countdown = p.Counter_Down, Areas = areas });
    }

    /// <summary>
    /// The play areas share this one rectangle, from 184 to 684 below the card's top and so just
    /// under the clock, which ends at 168. Each starts hidden, and the page decides which one to
    /// show.
    /// </summary>
    private static Node Area(Node box, string name)
    {
        var n = UIFactory.Child(box, name);
        n.Rect.Place(Anchor.TopCenter, offset: (0, 184), size: (1100, 500));
        n.SetActive(false);
        return n;
    }

    /// <summary>
    /// Lays the levels out from right to left in the order given and returns the hidden panel. The
    /// last level gets the Danger style, so the hardest one belongs at the end of the list.
    /// </summary>
    private static Node Levels(Node box, params (string Name, string Text, string Reward, Action Tap)[] levels)
    {
        var panel = Area(box, "Choose_difficulty");
        var hint = UIFactory.Label(panel, "Hint", "سطح پرسش را برگزینید", Theme.FontHeading, HorizontalAlign.Center, Palette.Bronze, bold: true);
        hint.RaycastTarget = false;
        hint.Node.Rect.Place(Anchor.TopCenter, offset: (0, 30), size: (900, 60));
        // The row is centred whatever the number of levels: three span 980 with centres at 340, 0
        // and -340, two span 640 with centres at 170 and -170.
        float w = 300, gap = 40, span = levels.Length * w + (levels.Length - 1) * gap;
        for (int i = 0; i < levels.Length; i++)
        {
            var b = UIFactory.Button(panel, levels[i].Name, levels[i].Text, i == levels.Length - 1 ? ButtonStyle.Danger : ButtonStyle.Primary);
            b.Node.Rect.Place(Anchor.TopCenter, offset: (span / 2 - w / 2 - i * (w + gap), 150), size: (w, 150));
            b.Clicked += levels[i].Tap;
            var reward = UIFactory.Label(panel, levels[i].Name + "_Reward", levels[i].Reward, Theme.FontBody, HorizontalAlign.Center, Palette.Ochre, bold: true, wrap: false);
            reward.RaycastTarget = false;
            // Same horizontal position as its button, and 16 below it: the button starts at 150
            // and is 150 high.
            reward.Node.Rect.Place(Anchor.TopCenter, offset: (span / 2 - w / 2 - i * (w + gap), 316), size: (w, 44));
        }
        return panel;
    }

    /// <summary>
    /// The line is 56 high at the top of the area, which keeps it clear of the sign grid that
    /// starts at 70 or lower.
    /// </summary>
    private static Label Question_Line(Node panel, string name)
    {
        var l = UIFactory.Label(panel, name, "", Theme.FontHeading, HorizontalAlign.Center, Palette.LapisDark, bold: true, wrap: false);
        l.RaycastTarget = false;
        l.Node.Rect.Place(Anchor.TopCenter, size: (1000, 56));
        return l;
    }

    // A grid of sign buttons, the first at the top right; each names the value it stands for.
    private static void Signs(Node panel, string prefix, int[] values, int cols, Func<int, string> sign, Action<int> tap)
    {
        // Rounds up so that a partly filled last row counts: 12 values in 4 columns give 15 / 4 =
        // 3 rows.
        int rows = (values.Length + cols - 1) / cols;
        float cw = 170, ch = 96, gx = 16, gy = 10;
        float span = cols * cw + (cols - 1) * gx;
        // Centres a grid of fewer than 4 rows in the height that 4 rows would take. Four rows
        // start at 70 and end at 484, inside the area's 500; three rows start at 70 + 106 / 2 =
        // 123.
        float top = 70 + (4 - rows) * (ch + gy) / 2;
        for (int i = 0; i < values.Length; i++)
        {
            // A copy for each turn of the loop, because the click handler below captures the
            // variable. Capturing i instead would leave the handlers sharing its final value,
            // which is past the end of the array.
            int v = values[i];
            var b = UIFactory.Button(panel, prefix + v, "", ButtonStyle.Secondary);
            // With 5 columns the span is 914, so the first centre is at 372, the next at 186 and
            // the last at -372. After the last column, i / cols moves the grid down by 106.
            b.Node.Rect.Place(Anchor.TopCenter, offset: (span / 2 - cw / 2 - i % cols * (cw + gx), top + i / cols * (ch + gy)), size: (cw, ch));
            b.Clicked += () => tap(v);
            var img = UIFactory.Image(b.Node, "Sign", sign(v));
            img.RaycastTarget = false;
            img.PreserveAspect = true;
            img.Node.Rect.Stretch(12, 8, 12, 8);
        }
    }

    /// <summary>
    /// Both panels close through the same page method, and only the winner's card carries a reward.
    /// The mat_amount label made here is also cleared by QUESTIONS_C.Reset, so it must exist before
    /// the page opens.
    /// </summary>
    private static void Results(Node box, Quiz_Page p, string won, string lost, string icon)
    {
        p.WINNER = Result_Panel(box, "WINNER", won, Palette.Olive, icon, p.CLOSE_WINNER_LOOSER);
        var reward = UIFactory.Panel(p.WINNER.Require("Card"), "Reward", Palette.Cream, shadow: false);
        reward.RaycastTarget = false;
        reward.Node.Rect.Place(Anchor.Center, offset: (0, 10), size: (320, 120));
        var coin = UIFactory.Image(reward.Node, "Reward_Icon", "ICON_SHOP", Palette.Gold);
        coin.RaycastTarget = false;
        coin.PreserveAspect = true;
        coin.Node.Rect.Place(Anchor.MiddleRight, offset: (-24, 0), size: (84, 84));
        p.mat_amount = UIFactory.Label(reward.Node, "mat_amount", "", Theme.FontTitle, HorizontalAlign.Center, Palette.Terracotta, bold: true, wrap: false);
        p.mat_amount.RaycastTarget = false;
        // The wider margin of 120 on the right keeps the amount off the coin, which takes up 24 +
        // 84 = 108 there.
        p.mat_amount.Node.Rect.Stretch(20, 0, 120, 0);
        p.LOOSER = Result_Panel(box, "LOOSER", lost, Palette.Wine, icon, p.CLOSE_WINNER_LOOSER);
    }

    /// <summary>
    /// Builds one hidden result panel that fills the quiz card, with a smaller card in its middle.
    /// The band colour is used for the border, the title band and the icon, so it alone sets apart
    /// the look of a win from that of a loss.
    /// </summary>
    private static Node Result_Panel(Node box, string name, string text, SkiaSharp.SKColor band, string icon, Action close)
    {
        var panel = UIFactory.Child(box, name);
        panel.Rect.Stretch();
        var card = UIFactory.Panel(panel, "Card", Palette.Parchment);
        card.BorderWidth = Theme.BorderWidth;
        card.BorderColor = band;
        card.Node.Rect.Place(Anchor.Center, size: (700, 440));
        var top = UIFactory.Panel(card.Node, "Band", band, shadow: false);
        top.RaycastTarget = false;
        top.Node.Rect.Place(Anchor.TopCenter, size: (700, 90));
        var t = UIFactory.Label(top.Node, "Text", text, Theme.FontHeading, HorizontalAlign.Center, Palette.Cream, bold: true, wrap: false);
        t.RaycastTarget = false;
        t.AutoShrink = true;
        t.Node.Rect.Stretch(20, 0, 20, 0);
        var mark = UIFactory.Image(card.Node, "Icon", icon, band);
        mark.RaycastTarget = false;
        mark.PreserveAspect = true;
        mark.Node.Rect.Place(Anchor.TopCenter, offset: (0, 104), size: (72, 72));
        var ok = UIFactory.Button(card.Node, "Close_Result_Btn", "ادامه");
        ok.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -30), size: (240, Theme.ButtonHeight));
        ok.Clicked += close;
        // The card stands over the question: its backdrop dims the answers and the close button and takes their taps.
        panel.AddComponent(new Modal { Close = ok });
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Must follow Waiting, which adds its own child to the card after the result panels and would
    /// otherwise lie above them.
    /// </summary>
    private static void Finish(Node root, Node box, Quiz_Page p)
    {
        // The result panels lie over the question.
        box.Require("WINNER").SetAsLastSibling();
        box.Require("LOOSER").SetAsLastSibling();
        // Attached last, when the labels and panels the page works with have been assigned.
        root.AddComponent(p);
    }

    private static void Name_Text(this Label label, string name) => label.Node.Name = name;
}

/// <summary>Shows the waiting look, and moves the countdown under it, while no level, question or sign grid is shown.</summary>
public sealed class Quiz_Waiting_Look : Behaviour
{
    public Node Look = null!;
    public Node Clock = null!;
    public Label Countdown = null!;
    public Node[] Areas = [];

    /// <summary>
    /// Clock heights below the card's top. Under_Look is 20 below the waiting look, which ends at
    /// 200 + 260 = 460.
    /// </summary>
    private const float Top = 112, Under_Look = 480;

    protected override void LateUpdate()
    {
        // Both properties are written only when they differ, so a frame without a change leaves
        // the nodes untouched.
        bool waiting = Waiting;
        if (Look.ActiveSelf != waiting) Look.SetActive(waiting);
        var at = Clock_At(waiting);
        if (Clock.Rect.AnchoredPosition != at) Clock.Rect.AnchoredPosition = at;
    }

    // The countdown and the areas change in a frame; until then the look stays as it is.
    protected override double RestsFor
    {
        get
        {
            bool waiting = Waiting;
            // Repeats the two comparisons of LateUpdate, so it rests without limit exactly when
            // LateUpdate would change nothing. A new condition there has to be added here too, or
            // the change may never be applied.
            return Look.ActiveSelf == waiting && Clock.Rect.AnchoredPosition == Clock_At(waiting) ? double.PositiveInfinity : 0;
        }
    }

    /// <summary>
    /// An empty countdown means no waiting even with all areas hidden, as after QUESTIONS_C.Reset
    /// while the questions are being read. With no areas given, the countdown alone decides.
    /// </summary>
    private bool Waiting => Countdown.Text.Length > 0 && Areas.All(a => !a.ActiveSelf);

    private System.Numerics.Vector2 Clock_At(bool waiting) => new(0, waiting ? Under_Look : Top);
}
