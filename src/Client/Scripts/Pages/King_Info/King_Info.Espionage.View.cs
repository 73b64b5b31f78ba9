using Assets.Scripts.Pages.Heroes;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.King_Info;

/// <summary>
/// The player page's espionage and war overlays: the guard and action coin panels, the outcome
/// picture, the scouting report, the declaration with its protection question, the captured agents.
/// </summary>
public static partial class King_Info_View
{
    public const string Captured_Row_Template = "CAPTURED_Row";

    private static void Espionage(Scene scene, Node root, King_Info_Page_C page)
    {
        if (!scene.HasTemplate(Hero_Cards_View.HERO_F_C_Template)) Hero_Cards_View.Register(scene);
        scene.RegisterTemplate(Captured_Row_Template, _ => Build_Captured_Row());
        Guard_Panel(root, page);
        Action_Panel(root, page);
        Report_Panel(scene, root, page);
        Outcome_Panel(root, page);
        Declaration(root, page);
        Captureds(root, page);
    }

    /// <summary>One coin stock: caption, coin and count, the amount field and its add button.</summary>
    private static (Node Column, Label Stock, InputField Input) Stock_Column(Node box, string name, string caption, string coin, string add_caption, Action add, float x)
    {
        var column = UIFactory.Panel(box, name, Palette.Cream, shadow: false).Node;
        var panel = column.GetComponent<Panel>()!;
        panel.BorderWidth = 2;
        panel.BorderColor = Palette.ParchmentDark;
        column.Rect.Place(Anchor.TopCenter, size: (600, 540), offset: (x, 104));
        var title = Text(column, "Caption", Theme.FontHeading, Theme.TextOnLight, bold: true, align: HorizontalAlign.Center);
        title.Text = caption;
        title.Node.Rect.Place(Anchor.TopCenter, size: (560, 50), offset: (0, 20));
        Picture(column, "Coin", coin).Node.Rect.Place(Anchor.TopCenter, size: (96, 96), offset: (-90, 84));
        var stock = Text(column, name + "_Stock", Theme.FontTitle, Palette.Ochre, bold: true, align: HorizontalAlign.Left);
        stock.Text = "0";
        stock.Node.Rect.Place(Anchor.TopCenter, size: (260, 70), offset: (104, 96));
        var input = UIFactory.InputField(column, name + "_Input", "تعداد سکه", ContentType.Pin);
        input.CharacterLimit = 19;
        input.Node.Rect.Place(Anchor.TopCenter, size: (440, 72), offset: (0, 206));
        var button = UIFactory.Button(column, name + "_Add", add_caption);
        button.Node.Rect.Place(Anchor.TopCenter, size: (440, Theme.ButtonHeight), offset: (0, 296));
        button.Clicked += add;
        return (column, stock, input);
    }

    /// <summary>A timer chip: an hourglass and the seconds left of the last action.</summary>
    private static (Node Chip, Label Text) Timer_Chip(Node parent, string name, string caption)
    {
        var chip = UIFactory.Child(parent, name);
        chip.Rect.Place(Anchor.BottomCenter, size: (440, 64), offset: (0, -20));
        chip.AddComponent(new Panel { Color = Palette.LapisDark, CornerRadius = Theme.CornerRadiusSmall, Shadow = false, RaycastTarget = false });
        Picture(chip, "Icon", "ICON_TIMER").Node.Rect.Place(Anchor.MiddleRight, size: (44, 44), offset: (-10, 0));
        var c = Text(chip, "Caption", Theme.FontSmall + 2, Palette.Gold);
        c.Text = caption;
        c.Node.Rect.Place(Anchor.MiddleRight, size: (200, 40), offset: (-62, 0));
        var t = Text(chip, "Counter", Theme.FontBody, Palette.Cream, bold: true, align: HorizontalAlign.Left);
        t.Node.Rect.Place(Anchor.MiddleLeft, size: (170, 44), offset: (14, 0));
        chip.SetActive(false);
        return (chip, t);
    }

    private static void Guard_Panel(Node root, King_Info_Page_C page)
    {
        var (cover, box, _, close) = Overlay(root, "ANTI_Scounting_Panel", "نگهبانی دهکده");
        close.Clicked += page._CLOSE_ANTI_Scounting;
        page.ANTI_Scounting_Panel = cover;
        (_, page.Anti_Silver, page.Anti_Silver_Input) = Stock_Column(box, "Anti_Silver", "ضد جاسوسی", "SILVER", "افزودن سکه نقره", page.ADD_ANTI_SILVER, 320);
        (_, page.Anti_Gold, page.Anti_Gold_Input) = Stock_Column(box, "Anti_Gold", "امنیت ارتش", "GOLD", "افزودن سکه طلا", page.ADD_ANTI_GOLD, -320);
        Hint(box, "سکه‌های نگهبانی جاسوسان و فریبکاران دیگر پادشاهان را در دهکده‌ی شما گرفتار می‌کنند");
    }

    private static void Hint(Node box, string text)
    {
        var hint = Text(box, "Hint", Theme.FontSmall + 2, Palette.Umber, align: HorizontalAlign.Center);
        hint.Text = text;
        hint.Node.Rect.Place(Anchor.BottomCenter, size: (1240, 40), offset: (0, -40));
    }

    private static void Action_Panel(Node root, King_Info_Page_C page)
    {
        var (cover, box, _, close) = Overlay(root, "Scounting_Panel", "جاسوسی و فریب ارتش");
        close.Clicked += page._CLOSE_Scounting;
        page.Scounting_Panel = cover;
        Node scout, farib;
        (scout, page.DOING_Silver, page.Doing_Silver_Input) = Stock_Column(box, "DOING_Silver", "جاسوسی", "SILVER", "افزودن سکه نقره", page.ADD_DOING_SILVER, 320);
        (farib, page.DOING_Gold, page.Doing_Gold_Input) = Stock_Column(box, "DOING_Gold", "فریب ارتش", "GOLD", "افزودن سکه طلا", page.ADD_DOING_GOLD, -320);
        Act(scout, "DO_SCOUT", "فرستادن جاسوس", "ICON_SCOUT", page.DO_SCOUT);
        Act(farib, "DO_FARIB", "فریب ارتش", "ICON_FARIB", page.DO_FARIB);
        (page.PANEL_SCOUTED, page.Counter_Scouted) = Timer_Chip(scout, "PANEL_SCOUTED", "جاسوس در راه");
        (page.PANEL_FARIBBED, page.Counter_Farib) = Timer_Chip(farib, "PANEL_FARIBBED", "فریب در کار");
        var report = UIFactory.Button(box, "Report_Btn", "گزارش جاسوسی", ButtonStyle.Secondary);
        report.Node.Rect.Place(Anchor.BottomCenter, size: (420, Theme.ButtonHeight), offset: (0, -40));
        report.Clicked += page._OPEN_SCOUTED_REPORT_PANEL;
    }

    private static void Act(Node column, string name, string caption, string icon, Action act)
    {
        var b = UIFactory.Button(column, name, caption, ButtonStyle.Danger);
        b.Node.Rect.Place(Anchor.TopCenter, size: (440, Theme.ButtonHeight), offset: (0, 374));
        Picture(b.Node, "Icon", icon).Node.Rect.Place(Anchor.MiddleRight, size: (48, 48), offset: (-12, 0));
        b.Clicked += act;
    }

    private static void Outcome_Panel(Node root, King_Info_Page_C page)
    {
        var (cover, box, _, close) = Overlay(root, "SUCCESS_OR_CAPTURE_Panel", "نتیجه‌ی کار جاسوس", 900, 640);
        close.Clicked += page._CLOSE_SUCCESS_OR_CAPTURE_PANEL;
        page.SUCCESS_OR_CAPTURE_Panel = cover;
        var picture = Picture(box, "SUCCESS_OR_CAPTURE_Img");
        picture.Node.Rect.Stretch(80, 110, 80, 50);
        page.SUCCESS_OR_CAPTURE_Img = picture;
    }

    private static Label Counter(Node parent, string name, string icon, float x, float y)
    {
        var chip = UIFactory.Child(parent, name + "_Chip");
        chip.Rect.Place(Anchor.TopRight, size: (220, 64), offset: (x, y));
        chip.AddComponent(new Panel { Color = Palette.Cream, CornerRadius = Theme.CornerRadiusSmall, BorderWidth = 2, BorderColor = Palette.ParchmentDark, Shadow = false, RaycastTarget = false });
        Picture(chip, "Icon", icon).Node.Rect.Place(Anchor.MiddleRight, size: (48, 48), offset: (-8, 0));
        var t = Text(chip, name, Theme.FontBody, Theme.TextOnLight, bold: true, align: HorizontalAlign.Left);
        t.Node.Rect.Stretch(12, 6, 64, 6);
        return t;
    }

    private static void Report_Panel(Scene scene, Node root, King_Info_Page_C page)
    {
        var (cover, box, _, close) = Overlay(root, "REPORT_SCOUTED_PANEL", "گزارش جاسوسی");
        close.Clicked += page._CLOSE_SCOUTED_REPORT_PANEL;
        page.REPORT_SCOUTED_PANEL = cover;

        var owner = UIFactory.Child(box, "Owner");
        owner.Rect.Place(Anchor.TopRight, size: (640, 170), offset: (-40, 90));
        page.R_Owner_Img = Picture(owner, "R_Owner_Img");
        page.R_Owner_Img.Node.Rect.Place(Anchor.TopRight, size: (150, 150));
        page.R_Owner_Name = Text(owner, "R_Owner_Name", Theme.FontHeading, Theme.TextOnLight, bold: true);
        page.R_Owner_Name.Node.Rect.Place(Anchor.TopRight, size: (470, 46), offset: (-170, 0));
        page.R_Village_Name = Text(owner, "R_Village_Name", Theme.FontBody, Palette.Terracotta, bold: true);
        page.R_Village_Name.Node.Rect.Place(Anchor.TopRight, size: (470, 38), offset: (-170, 50));
        page.R_Address = Text(owner, "R_Address", Theme.FontSmall + 2, Palette.Lapis);
        page.R_Address.Node.Rect.Place(Anchor.TopRight, size: (470, 34), offset: (-170, 92));
        page.R_Ghedmat = Text(owner, "R_Ghedmat", Theme.FontSmall + 2, Palette.Umber);
        page.R_Ghedmat.Node.Rect.Place(Anchor.TopRight, size: (470, 34), offset: (-170, 128));

        var stocks = UIFactory.Child(box, "Stocks");
        stocks.Rect.Place(Anchor.TopLeft, size: (680, 150), offset: (30, 100));
        page.SCOUT_GOLD = Counter(stocks, "SCOUT_GOLD", "GOLD", 0, 0);
        page.SCOUT_SILVER = Counter(stocks, "SCOUT_SILVER", "SILVER", -230, 0);
        page.SCOUT_FOOD = Counter(stocks, "SCOUT_FOOD", "FOOD", -460, 0);
        page.SCOUT_WOOD = Counter(stocks, "SCOUT_WOOD", "WOOD", -115, 76);
        page.SCOUT_IRON = Counter(stocks, "SCOUT_IRON", "IRON", -345, 76);

        Army_Row(scene, box, "Main", "ارتش دهکده", 290, page.HERO_F_Main, page.Soldier_IMG_Main, page.Soldier_Amount_Main);
        Army_Row(scene, box, "League", "ارتش لیگ", 530, page.HERO_F_League, page.Soldier_IMG_League, page.Soldier_Amount_League);
    }

    /// <summary>Seven places: a hero card over its soldier picture and count; the last of the main row is the wall's.</summary>
    private static void Army_Row(Scene scene, Node box, string army, string caption, float y, Node[] cards, Image[] soldiers, Label[] counts)
    {
        var row = UIFactory.Panel(box, "Army_" + army, Palette.ParchmentDark, shadow: false).Node;
        row.Rect.Place(Anchor.TopCenter, size: (1320, 226), offset: (0, y));
        var title = Text(row, "Caption", Theme.FontSmall + 2, Palette.Bronze, bold: true);
        title.Text = caption;
        title.Node.Rect.Place(Anchor.TopRight, size: (300, 30), offset: (-16, 4));
        for (int i = 0; i < King_Info_Rules.Report_Places; i++)
        {
            string n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var place = UIFactory.Child(row, "Place_" + n);
            place.Rect.Place(Anchor.TopRight, size: (176, 186), offset: (-16 - i * 184, 34));
            place.AddComponent(new Panel { Color = Palette.Cream.WithAlpha(0xB0), CornerRadius = Theme.CornerRadiusSmall, Shadow = false, RaycastTarget = false });
            if (army == "Main" && i == King_Info_Rules.Report_Places - 1)
                Picture(place, "Wall_Mark", "ICON_WALL").Node.Rect.Place(Anchor.TopLeft, size: (34, 34), offset: (4, 4));
            var card = scene.Instantiate(Hero_Cards_View.HERO_F_C_Template, place);
            card.Name = "HERO_F_" + army + "_" + n;
            card.SetActive(false);
            card.Rect.Place(Anchor.TopCenter, size: (104, 130), offset: (0, 6));
            cards[i] = card;
            soldiers[i] = Picture(place, "Soldier_IMG_" + army + "_" + n);
            soldiers[i].Node.Rect.Place(Anchor.BottomRight, size: (46, 46), offset: (-8, -4));
            counts[i] = Text(place, "Soldier_Amount_" + army + "_" + n, Theme.FontSmall + 2, Theme.TextOnLight, bold: true, align: HorizontalAlign.Left);
            counts[i].Node.Rect.Place(Anchor.BottomLeft, size: (110, 40), offset: (8, -6));
        }
    }

    private static void Declaration(Node root, King_Info_Page_C page)
    {
        var (cover, box, _, close) = Overlay(root, "Declare_War_Panel", "اعلان نبرد", 1000, 600);
        close.Clicked += page.Declare_War_Close;
        page.Declare_War_Panel = cover;
        Picture(box, "Swords", "ICON_WAR").Node.Rect.Place(Anchor.TopCenter, size: (150, 150), offset: (0, 100));
        var text = UIFactory.Label(box, "Text", "ارتش دهکده‌ی شما به سوی این دهکده روانه می‌شود و نبرد تن به تن دو پادشاه آغاز می‌گردد.",
            Theme.FontBody, HorizontalAlign.Center, Theme.TextOnLight);
        text.RaycastTarget = false;
        text.Node.Rect.Place(Anchor.TopCenter, size: (820, 120), offset: (0, 270));
        var go = UIFactory.Button(box, "Declare_Btn", "اعلان نبرد", ButtonStyle.Danger);
        go.Node.Rect.Place(Anchor.BottomCenter, size: (380, Theme.ButtonHeight), offset: (0, -50));
        go.Clicked += page.Declare_War_DO;

        // The question lies inside the declaration, so a declaration made closes both.
        var question = UIFactory.Child(box, "Under_Protection_Panel_Yes_No");
        question.Rect.Stretch();
        question.AddComponent(new Panel { Color = Palette.Parchment, BorderWidth = Theme.BorderWidth, BorderColor = Palette.Crimson, Texture = true });
        Picture(question, "Shield", "ICON_PROTECTION").Node.Rect.Place(Anchor.TopCenter, size: (130, 130), offset: (0, 60));
        var ask = UIFactory.Label(question, "Question", "دهکده‌ی شما هنوز در پناه است. آیا با این همه نبرد را اعلام می‌کنید؟",
            Theme.FontHeading, HorizontalAlign.Center, Theme.TextOnLight, bold: true);
        ask.RaycastTarget = false;
        ask.Node.Rect.Place(Anchor.TopCenter, size: (840, 140), offset: (0, 220));
        var yes = UIFactory.Button(question, "Yes_Btn", "آری، نبرد", ButtonStyle.Danger);
        yes.Node.Rect.Place(Anchor.BottomCenter, size: (300, Theme.ButtonHeight), offset: (170, -50));
        yes.Clicked += page.Declare_War_DO_YES;
        var no = UIFactory.CloseButton(question, "No_Btn", "نه");
        no.Node.Rect.Place(Anchor.BottomCenter, size: (300, Theme.ButtonHeight), offset: (-170, -50));
        no.Clicked += page._CLOSE_YES_NO_WAR_UNDER_PROTECTION;
        question.AddComponent(new Modal { Close = no });
        question.SetActive(false);
        page.Under_Protection_Panel_Yes_No = question;
    }

    private static void Captureds(Node root, King_Info_Page_C page)
    {
        var (cover, box, _, close) = Overlay(root, "Captureds_List_Panel", "زندان دهکده");
        close.Clicked += page._CLOSE_Captureds_List_Panel;
        page.Captureds_List_Panel = cover;
        var (scroll, content) = Row_Scroll(box, "Captureds_Scroll", "LIST_Row_Parent");
        page.LIST_Row_Parent = content;
        page.List_Ref_Panel = scroll.Viewport ?? scroll.Node;
    }

    /// <summary>A captured agent's row: avatar, purpose, names and address, count, time and village level.</summary>
    public static Node Build_Captured_Row()
    {
        var root = new Node(Captured_Row_Template);
        root.SetActive(false);
        root.AddComponent(new Panel { Color = Palette.Cream, BorderWidth = 1, BorderColor = Palette.ParchmentDark, Shadow = false });
        root.AddComponent(new LayoutElement { PreferredHeightValue = 130 });
        var row = new CAPTURED_LINE_C();
        var avatar = UIFactory.Child(root, "Owner_Img_BTN");
        avatar.Rect.Place(Anchor.MiddleRight, size: (110, 110), offset: (-14, 0));
        avatar.AddComponent(new Image { SpriteName = "Empty", PreserveAspect = true });
        row.Owner_Img_BTN = avatar.AddComponent<Button>();
        // The second avatar is a faint seal behind the time.
        row.Owner_Img2 = Picture(root, "Owner_Img2");
        row.Owner_Img2.Color = SKColors.White.WithAlpha(0x38);
        row.Owner_Img2.Node.Rect.Place(Anchor.MiddleLeft, size: (120, 120), offset: (70, 0));
        row.Village_IMG = Picture(root, "Village_IMG", "Village_Level_0");
        row.Village_IMG.Node.Rect.Place(Anchor.MiddleRight, size: (72, 72), offset: (-136, 0));
        row.Owner_Name = Text(root, "Owner_Name", Theme.FontBody, Theme.TextOnLight, bold: true);
        row.Owner_Name.Node.Rect.Place(Anchor.TopRight, size: (420, 40), offset: (-224, 10));
        row.Village_Name = Text(root, "Village_Name", Theme.FontSmall + 2, Palette.Terracotta, bold: true);
        row.Village_Name.Node.Rect.Place(Anchor.TopRight, size: (420, 34), offset: (-224, 50));
        row.Address = Text(root, "Address", Theme.FontSmall, Palette.Lapis);
        row.Address.Node.Rect.Place(Anchor.TopRight, size: (420, 30), offset: (-224, 86));
        row.SCOUT_FARIB_IMG = Picture(root, "SCOUT_FARIB_IMG", "Empty");
        row.SCOUT_FARIB_IMG.Node.Rect.Place(Anchor.MiddleRight, size: (64, 64), offset: (-670, 0));
        row.Hadaf_Scout_txt = Text(root, "Hadaf_Scout_txt", Theme.FontBody, Palette.Slate, bold: true);
        row.Hadaf_Scout_txt.Node.Rect.Place(Anchor.MiddleRight, size: (240, 40), offset: (-744, 0));
        row.Hadaf_Farib_txt = Text(root, "Hadaf_Farib_txt", Theme.FontBody, Palette.Wine, bold: true);
        row.Hadaf_Farib_txt.Node.Rect.Place(Anchor.MiddleRight, size: (240, 40), offset: (-744, 0));
        var count = UIFactory.Child(root, "Count_Chip");
        count.Rect.Place(Anchor.MiddleLeft, size: (110, 64), offset: (260, 0));
        count.AddComponent(new Panel { Color = Palette.Crimson, CornerRadius = Theme.CornerRadiusSmall, Shadow = false, RaycastTarget = false });
        Picture(count, "Icon", "ICON_PRISON").Node.Rect.Place(Anchor.MiddleRight, size: (40, 40), offset: (-6, 0));
        row.Count = Text(count, "Count", Theme.FontBody, Palette.Cream, bold: true, align: HorizontalAlign.Left);
        row.Count.Node.Rect.Stretch(10, 4, 48, 4);
        row.Tarikh = Text(root, "Tarikh", Theme.FontSmall, Palette.Umber, align: HorizontalAlign.Left);
        row.Tarikh.Node.Rect.Place(Anchor.MiddleLeft, size: (236, 60), offset: (16, 0));
        row.Tarikh.AutoShrink = true;
        root.AddComponent(row);
        return root;
    }
}
