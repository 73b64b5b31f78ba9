using System.Numerics;
using Assets.Scripts.Pages.Map;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Wars;

/// <summary>
/// Builds the league page template "PAGES/MAP_PADESHAHAN": the header (league picture with its
/// sparkles, address, period, level and league, six level marks, the previous-league banner, the
/// way back), then three columns: the standings with the army and reward buttons, the 28 matches,
/// and the chat; the reward table lies over them when opened.
/// </summary>
public static class MAP_PADESHAHAN_View
{
    /// <summary>The name a copy of the template carries; the building page finds the particles under it.</summary>
    public const string Copy_Name = "MAP_PADESHAHAN(Clone)";
    public const string Particle_Path = "Panel/League_Type_Image/Particle_Panel";

    public static readonly Page_View View = new(s => s.RegisterTemplate(MAP.League_Template, Build));

    private static MAP Hub(IPage_Stage g) => g.Node(Scene_Paths.Map).RequireComponent<MAP>();

    public static MAP_PADESHAHAN_C? Page(IPage_Stage g)
        => g.Scene.Root.Find(Scene_Paths.Dashboard_Page_Parent + "/" + Copy_Name)?.GetComponent<MAP_PADESHAHAN_C>();

    private static void Open(IPage_Stage g, bool previous)
    {
        g.Dashboard_Page().Open_Map_Page_klik();
        g.Frames(5);
        if (previous) Hub(g).Open_MAP_PADESHAHAN_PREV();
        else Hub(g).Open_MAP_PADESHAHAN_CURR();
        g.Frames(40);
    }

    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("league", g => Open(g, previous: false)),
        Page_State.Over_Dashboard("league_previous", g => Open(g, previous: true)),
        Page_State.Over_Dashboard("league_rewards", g => { Open(g, previous: false); Page(g)?.READ_REWARDS(); g.Frames(20); }),
        Page_State.Over_Dashboard("league_army", g => { Open(g, previous: false); Page(g)?.Open_Army_Panel(); g.Frames(30); }),
        Page_State.Over_Dashboard("league_match_not_fought", g =>
        {
            Open(g, previous: false);
            Page(g)?.Match_[27].OnBtn1Click();
            g.Frames(10);
        }),
    ];

    public static Node Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        War_Rows_View.Build(scene);
        var root = new Node(Copy_Name);
        root.SetActive(false);
        root.Rect.Stretch();
        // It stands over the map hub, which stays shown beneath it.
        root.AddComponent(new Modal { Backdrop = false });
        var p = new MAP_PADESHAHAN_C { MAP_PADESHAHAN = root };
        var panel = UIFactory.Panel(root, "Panel", Palette.Sand, shadow: false);
        panel.CornerRadius = 0;
        panel.Texture = true;
        // The hub's page parent already lies below the top bar.
        panel.Node.Rect.Stretch();
        Header(panel.Node, p);
        Table_Column(panel.Node, p);
        Match_Column(scene, panel.Node, p);
        Chat_Column(panel.Node, p);
        Rewards(panel.Node, p);
        p.Table_click_toggle = Attack_Panel_View.Trigger(root, TABLE_LINE_C.Toggle_Tag, p.TABLE_LINE_toggle_Click);
        p.Matches_click_toggle = Attack_Panel_View.Trigger(root, MAP_PADESHAHAN_C.Match_Tag, p.MATCH_LINE_toggle_Click);
        var report = Attack_Panel_View.Trigger(root, _MESSAGE_LINE_C.Toggle_Tag, p.Change_PVP_Report_Toggle);
        p.Reported_W01_REGION_Message_Toggle = report.RequireComponent<Toggle>();
        root.AddComponent(p);
        return root;
    }

    private static Label Text(Node parent, string name, string text, float size, SKColor colour, bool bold = true, HorizontalAlign align = HorizontalAlign.Center)
        => Report_View.Text(parent, name, text, size, colour, bold, align);

    private static Panel Card(Node parent, string name, float x0, float x1, float top, float bottom)
    {
        var card = War_Rows_View.Sheet(parent, name);
        card.Node.Rect.Span(x0, 0, x1, 1);
        card.Node.Rect.SizeDelta = new Vector2(-24, -(top + bottom));
        card.Node.Rect.AnchoredPosition = new Vector2(0, (top - bottom) / 2);
        return card;
    }

    private static void Header(Node panel, MAP_PADESHAHAN_C p)
    {
        var band = UIFactory.Panel(panel, "Header_Band", Palette.LapisDark, shadow: true);
        band.CornerRadius = 0;
        band.BorderWidth = 2;
        band.BorderColor = Palette.Gold;
        band.Node.Rect.Span(0, 0, 1, 0);
        band.Node.Rect.Pivot = new Vector2(0.5f, 0);
        band.Node.Rect.SizeDelta = new Vector2(0, 150);

        var medal = UIFactory.Image(panel, "League_Type_Image", "LEAGUE_REGION");
        medal.RaycastTarget = false;
        medal.PreserveAspect = true;
        medal.Node.Rect.Place(Anchor.TopRight, offset: (-40, 12), size: (126, 126));
        var particles = UIFactory.Child(medal.Node, "Particle_Panel");
        particles.Rect.Stretch(-30, -30, -30, -30);
        for (int i = 0; i < 5; i++)
        {
            var s = UIFactory.Image(particles, "Sparkle_" + i, "SPARKLES");
            s.RaycastTarget = false;
            s.PreserveAspect = true;
            float a = i * MathF.Tau / 5;
            s.Node.Rect.Place(Anchor.Center, offset: (MathF.Cos(a) * 80, MathF.Sin(a) * 80), size: (34, 34));
        }
        particles.AddComponent(new Twinkle());

        p.League_Address = Text(panel, "League_Address", "", Theme.FontTitle, Palette.Gold);
        p.League_Address.Node.Rect.Place(Anchor.TopCenter, offset: (0, 12), size: (1000, 60));
        p.League_Level_No = Text(panel, "League_Level_No", "", Theme.FontHeading, Palette.Cream, bold: false);
        p.League_Level_No.Node.Rect.Place(Anchor.TopCenter, offset: (0, 72), size: (900, 40));

        var levels = UIFactory.Child(panel, "Levels");
        levels.Rect.Place(Anchor.TopRight, offset: (-190, 30), size: (430, 100));
        p.Text_Level = Text(levels, "Text_Level", "", Theme.FontBody, Palette.Gold);
        p.Text_Level.Node.Rect.Place(Anchor.TopRight, size: (430, 36));
        for (int i = 0; i < 6; i++)
        {
            var b = UIFactory.Button(levels, "BTN_Level_" + (i + 1), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), ButtonStyle.Primary);
            b.Node.Rect.Place(Anchor.TopRight, offset: (-i * 72, 44), size: (60, 52));
            p.BTN_Level_[i] = b;
        }

        var prev = UIFactory.Panel(panel, "PREV_Panel", Palette.Wine, shadow: true);
        prev.RaycastTarget = false;
        prev.CornerRadius = 20;
        prev.BorderWidth = 2;
        prev.BorderColor = Palette.Gold;
        prev.Node.Rect.Place(Anchor.TopCenter, offset: (0, 116), size: (300, 46));
        Text(prev.Node, "Text", "لیگ دوره‌ی پیشین", Theme.FontBody, Palette.Cream).Node.Rect.Stretch(10, 0, 10, 0);
        prev.Node.SetActive(false);
        p.PREV_Panel = prev.Node;

        var back = UIFactory.CloseButton(panel, "Back_Btn", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, offset: (30, 20), size: (200, Theme.ButtonHeight));
        back.Clicked += p.Back;
        panel.AddComponent(new Modal { Close = back, Backdrop = false });
        var home = UIFactory.Button(panel, "Home_Btn", "خانه", ButtonStyle.Secondary);
        home.Node.Rect.Place(Anchor.TopLeft, offset: (250, 20), size: (160, Theme.ButtonHeight));
        home.Clicked += p.Home;
    }

    private const float Body_Top = 170, Body_Bottom = 20;

    // The standings on the right, the army and reward buttons under them.
    private static void Table_Column(Node panel, MAP_PADESHAHAN_C p)
    {
        var card = Card(panel, "Table_Card", 0.6f, 1, Body_Top, Body_Bottom);
        Text(card.Node, "Table_Title", "جدول لیگ", Theme.FontHeading, Palette.LapisDark).Node.Rect.Place(Anchor.TopCenter, offset: (0, 12), size: (500, 48));
        var head = War_Rows_View.Table_Header(card.Node);
        head.Rect.Span(0, 0, 1, 0);
        head.Rect.Pivot = new Vector2(0.5f, 0);
        head.Rect.SizeDelta = new Vector2(-32, 40);
        head.Rect.AnchoredPosition = new Vector2(0, 64);
        var table = UIFactory.Child(card.Node, "Table_All");
        table.Rect.Span(0, 0, 1, 0);
        table.Rect.Pivot = new Vector2(0.5f, 0);
        table.Rect.SizeDelta = new Vector2(-32, 536);
        table.Rect.AnchoredPosition = new Vector2(0, 108);
        table.AddComponent(new VerticalLayoutGroup { Spacing = 0, ChildForceExpandWidth = true });
        table.SetActive(false);
        (p.Table_All, p.Table_Parent) = (table, table);
        var empty = Text(card.Node, "Table_Empty", "جدولی برای این لیگ نیست", Theme.FontHeading, Palette.Umber);
        empty.Node.Rect.Place(Anchor.TopCenter, offset: (0, 300), size: (600, 50));
        empty.Node.SetActive(false);
        p.Table_Empty = empty.Node;

        var army = UIFactory.Button(card.Node, "Army_BTN", "آماده سازی ارتش لیگ", ButtonStyle.Primary);
        army.Node.Rect.Place(Anchor.BottomRight, offset: (-24, -20), size: (340, Theme.ButtonHeight + 8));
        army.Clicked += p.Open_Army_Panel;
        var rewards = UIFactory.Child(card.Node, "Rewards_BTN_Panel");
        rewards.Rect.Place(Anchor.BottomLeft, offset: (24, -20), size: (300, Theme.ButtonHeight + 8));
        rewards.SetActive(false);
        var reward = UIFactory.Button(rewards, "Rewards_BTN", "جوایز لیگ", ButtonStyle.Secondary);
        reward.Node.Rect.Stretch();
        reward.Clicked += p.READ_REWARDS;
        p.Rewards_BTN_Panel = rewards;
    }

    private static void Match_Column(Scene scene, Node panel, MAP_PADESHAHAN_C p)
    {
        var card = Card(panel, "Match_Card", 0.3f, 0.6f, Body_Top, Body_Bottom);
        Text(card.Node, "Match_Title", "نبردهای لیگ", Theme.FontHeading, Palette.LapisDark).Node.Rect.Place(Anchor.TopCenter, offset: (0, 12), size: (500, 48));
        var scroll = UIFactory.ScrollView(card.Node, "Match_Panel");
        scroll.Node.Rect.Stretch(14, 70, 14, 14);
        scroll.Content!.RequireComponent<VerticalLayoutGroup>().Spacing = 6;
        p.Match_Panel = scroll.Node;
        for (int i = 0; i < MAP_PADESHAHAN_C.Match_Rows; i++) p.Match_[i] = Match_Row(scroll.Content, i + 1);
    }

    // Player 1 on the right, player 2 on the left, each with its result mark; the date between them.
    private static MATCH_LINE_C Match_Row(Node parent, int n)
    {
        var root = new Node("Match_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        root.Rect.SizeDelta = new Vector2(500, 96);
        root.AddComponent(new LayoutElement { PreferredHeightValue = 96 });
        root.AddComponent(new Panel { Color = n % 2 == 0 ? Palette.Cream : new SKColor(0xF6, 0xEB, 0xD2), CornerRadius = Theme.CornerRadiusSmall, Shadow = false, BorderWidth = 1, BorderColor = Palette.ParchmentDark });
        parent.AddChild(root);
        var m = new MATCH_LINE_C { Panel_Button = root.AddComponent<Button>() };
        m.Rsult_Player_1 = Mark(root, "Rsult_Player_1", Anchor.MiddleRight, -44);
        m.Rsult_Player_2 = Mark(root, "Rsult_Player_2", Anchor.MiddleLeft, 44);
        m.Player_Village_1 = Text(root, "Player_Village_1", "", Theme.FontBody, Palette.Bronze, align: HorizontalAlign.Right);
        m.Player_Village_1.Node.Rect.Span(0.5f, 0, 1, 0.6f);
        m.Player_Village_1.Node.Rect.SizeDelta = new Vector2(-100, 0);
        m.Player_Village_1.Node.Rect.AnchoredPosition = new Vector2(-45, 4);
        m.Player_Village_2 = Text(root, "Player_Village_2", "", Theme.FontBody, Palette.Bronze, align: HorizontalAlign.Left);
        m.Player_Village_2.Node.Rect.Span(0, 0, 0.5f, 0.6f);
        m.Player_Village_2.Node.Rect.SizeDelta = new Vector2(-100, 0);
        m.Player_Village_2.Node.Rect.AnchoredPosition = new Vector2(45, 4);
        var vs = Text(root, "Versus", "در برابر", Theme.FontSmall, Palette.Terracotta);
        vs.Node.Rect.Place(Anchor.TopCenter, offset: (0, 12), size: (120, 30));
        m.Match_Date = Text(root, "Match_Date", "", Theme.FontSmall * 0.9f, Palette.Umber, bold: false);
        m.Match_Date.Node.Rect.Span(0.1f, 0.6f, 0.9f, 1);
        m.Match_Date.Node.Rect.SizeDelta = new Vector2(0, -6);
        root.AddComponent(m);
        return m;
    }

    private static Image Mark(Node row, string name, Anchor at, float x)
    {
        var img = View_Parts.Picture(row, name, War_Page_Art.Wait);
        img.Node.Rect.Place(at, offset: (x, 0), size: (64, 64), pivot: Anchor.Center);
        return img;
    }

    private static void Chat_Column(Node panel, MAP_PADESHAHAN_C p)
    {
        var card = Card(panel, "Message_Panel_X", 0, 0.3f, Body_Top, Body_Bottom);
        card.Node.SetActive(false);
        p.Message_Panel_X = card.Node;
        Text(card.Node, "Chat_Title", "گفتگوی لیگ", Theme.FontHeading, Palette.LapisDark).Node.Rect.Place(Anchor.TopCenter, offset: (0, 12), size: (400, 48));
        var refresh = UIFactory.Button(card.Node, "Refresh_BTN", "تازه کردن", ButtonStyle.Quiet);
        refresh.Node.Rect.Place(Anchor.TopLeft, offset: (14, 12), size: (150, 48));
        refresh.Clicked += p.Refresh;
        var scroll = UIFactory.ScrollView(card.Node, "Message_Scroll");
        scroll.Node.Rect.Stretch(14, 70, 14, 96);
        scroll.Content!.RequireComponent<VerticalLayoutGroup>().Spacing = 6;
        var reference = UIFactory.Child(card.Node, "Message_Panel_REF");
        reference.Rect.Place(Anchor.TopCenter, size: (560, 560));
        reference.SetActive(false);
        (p.my_scrollview, p.PVP_Message_Row_Parent, p.Message_Panel_REF) = (scroll, scroll.Content, reference);
        var empty = Text(card.Node, "Chat_Empty", "هنوز پیامی نیست", Theme.FontBody, Palette.Umber);
        empty.Node.Rect.Place(Anchor.Center, size: (400, 50));
        empty.Node.SetActive(false);
        p.Chat_Empty = empty.Node;

        var input = UIFactory.InputField(card.Node, "Message_Input", "پیام خود را بنویسید");
        input.Node.Rect.Span(0, 1, 1, 1);
        input.Node.Rect.Pivot = new Vector2(0.5f, 1);
        input.Node.Rect.SizeDelta = new Vector2(-200, 64);
        input.Node.Rect.AnchoredPosition = new Vector2(80, -18);
        input.CharacterLimit = 400;
        p.Message_Input = input;
        var send = UIFactory.Button(card.Node, "Send_BTN", "فرستادن", ButtonStyle.Primary);
        send.Node.Rect.Place(Anchor.BottomLeft, offset: (14, -18), size: (150, 64));
        send.Clicked += p.Send_Message_BTN;
        card.Node.AddComponent(new Form { Submit = send });
    }

    private static void Rewards(Node panel, MAP_PADESHAHAN_C p)
    {
        var layer = UIFactory.Child(panel, "Rewards_Panel");
        layer.Rect.Stretch();
        layer.SetActive(false);
        var sheet = War_Rows_View.Sheet(layer, "Sheet");
        sheet.Node.Rect.Place(Anchor.Center, offset: (0, 40), size: (980, 820));
        Text(sheet.Node, "Title", "جوایز لیگ بر پایه‌ی رتبه", Theme.FontHeading, Palette.LapisDark).Node.Rect.Place(Anchor.TopCenter, offset: (0, 18), size: (700, 50));
        var close = UIFactory.CloseButton(sheet.Node, "Close_Rewards", "بستن");
        close.Node.Rect.Place(Anchor.TopLeft, offset: (20, 16), size: (180, Theme.ButtonHeight));
        close.Clicked += p._CLOSE_REWARDS;
        var scroll = UIFactory.ScrollView(sheet.Node, "Reward_Scroll");
        scroll.Node.Rect.Stretch(20, 90, 20, 20);
        var reference = UIFactory.Child(sheet.Node, "REWARD_Panel_REF");
        reference.Rect.Place(Anchor.TopCenter, size: (930, 600));
        reference.SetActive(false);
        (p.Rewards_Panel, p.REWARD_Row_Parent, p.REWARD_Panel_REF) = (layer, scroll.Content!, reference);
        layer.AddComponent(new Modal { Close = close });
    }
}

/// <summary>Sparkles that breathe around the league's picture, each a little out of step with the next.</summary>
public sealed class Twinkle : Behaviour
{
    // It moves every frame while seen; covered, it waits for a frame that uncovers it.
    protected override double RestsFor => Node.Covered ? double.PositiveInfinity : 0;

    protected override void Update()
    {
        if (Node.Covered) return;
        float t = (float)Time.Elapsed;
        var children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            float s = 0.75f + 0.35f * MathF.Sin(t * 2.4f + i * 1.3f);
            children[i].Rect.Scale = new Vector2(s, s);
        }
    }
}
