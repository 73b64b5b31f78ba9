using System.Numerics;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// Builds the rulership hub (three large entries under a title) and the city-tax page: the ruled
/// cities on the right, the selected city's rate and ruler block in the middle, the other clans'
/// rates on the left, with the help panel and the tax income report over it; registers the row
/// templates and wires both pages' fields.
/// </summary>
public static class Clan_Rule_View
{
    public const string Hub_Path = Scene_Paths.Main_Panel + "/DOODMAN_FARMANRAVAYI";
    public const string Tax_Path = Scene_Paths.Main_Panel + "/DOODMAN_TAX";
    public const string City_Buildings_Path = Scene_Paths.City_Buildings_Page;

    private const float Bar_Height = Placeholder_Builder.Bar_Height;

    public static readonly Page_View Hub = new(Build_Hub, Wire_Hub);

    public static readonly Page_View Tax = new(Build_Tax);

    private static void Build_Hub(Scene scene)
    {
        var page = Page_Node(scene, Hub_Path, Palette.Sand);
        var hub = page.AddComponent(new DOODMAN_HOKOOMAT_C());
        hub.HOKOOMAT_PAGE = page;

        var title = UIFactory.Label(page, "Title", "فرمانروایی", Theme.FontTitle, HorizontalAlign.Center, Palette.LapisDark, bold: true);
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 48), size: (900, 70));
        var note = UIFactory.Label(page, "Note", "شهرهایی که دودمان شما فرمانروای آن‌هاست", Theme.FontBody, HorizontalAlign.Center, Theme.Placeholder);
        note.Node.Rect.Place(Anchor.TopCenter, offset: (0, 124), size: (900, 44));

        var back = UIFactory.CloseButton(page, "Back_Btn", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, offset: (40, 40), size: (220, Theme.ButtonHeight));
        back.Clicked += hub.BACK;
        page.AddComponent(new Modal { Close = back, Backdrop = false });

        // Right to left: taxes, city buildings, the entry still to come.
        (string Name, string Icon, string Title, string Note, Action Click)[] entries =
        [
            ("TAX_BTN", "ICON_TAX", "مالیات شهرها", "نرخ مالیات شهر و دودمان‌های آن", hub.GO_TO_TAX),
            ("CITY_BUILDINGS_BTN", "ICON_CITY_BUILDINGS", "ساختمان‌های شهر", "تخت جمشید، خندق، کاریز و بندر", hub.GO_TO_CITY_BUILDINGS),
            ("MENU_TAX_1_BTN", "ICON_SOON", "فرمان‌های تازه", "به زودی", hub.MENU_TAX_1),
        ];
        var row = UIFactory.Child(page, "Entries");
        row.Rect.Place(Anchor.Center, offset: (0, 40), size: (1560, 560));
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            var card = Framed(row, e.Name);
            card.Node.Rect.Place(Anchor.At(1 - (i + 0.5f) / entries.Length, 0.5f), size: (480, 540), pivot: Anchor.Center);
            var button = card.Node.AddComponent<Button>();
            button.Clicked += e.Click;
            var icon = UIFactory.Image(card.Node, "Icon", e.Icon);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            icon.Node.Rect.Place(Anchor.TopCenter, offset: (0, 56), size: (240, 240));
            var t = UIFactory.Label(card.Node, "Title", e.Title, Theme.FontTitle, HorizontalAlign.Center, Palette.Bronze, bold: true);
            t.RaycastTarget = false;
            t.Node.Rect.Place(Anchor.TopCenter, offset: (0, 330), size: (440, 70));
            var n = UIFactory.Label(card.Node, "Note", e.Note, Theme.FontBody, HorizontalAlign.Center, Theme.Placeholder);
            n.RaycastTarget = false;
            n.Node.Rect.Place(Anchor.TopCenter, offset: (0, 410), size: (420, 90));
        }

        scene.RegisterTemplate(_GHALAMRO_C.Template, _ => Ghalamro_Row());

        var gate = UIFactory.Child(page, "SOUND_GATE");
        gate.AddComponent(new AudioSource { ClipName = "SOUND_GATE", Kind = AudioSourceKind.Effect, PlayOnEnable = true });
        gate.SetActive(false);
        hub.SOUND_GATE = gate;
    }

    /// <summary>The hub as the clan page's menu 7 shows it.</summary>
    public static readonly Page_State[] Hub_States = [Page_State.Over_Dashboard("clan_rule_hub", g => Open_Hub(g))];

    /// <summary>The tax page after its read, the first city selected; and the income report of all taxes over it.</summary>
    public static readonly Page_State[] Tax_States =
    [
        Page_State.Over_Dashboard("clan_city_taxes", g => Open_Taxes(g)),
        Page_State.Over_Dashboard("clan_tax_income", g =>
        {
            Open_Taxes(g);
            g.Tap(Tax_Path + "/Selected_City/Card/TAX_HIST_ALL_BTN");
            Settle(g);
        }),
    ];

    private static void Open_Hub(IPage_Stage g)
    {
        var hub = g.Node(Hub_Path);
        hub.SetActive(false);
        hub.SetActive(true);
        g.Frames(20);
    }

    private static void Open_Taxes(IPage_Stage g)
    {
        Open_Hub(g);
        g.Tap(Hub_Path + "/Entries/TAX_BTN");
        Settle(g);
    }

    private static void Settle(IPage_Stage g)
    {
        for (int i = 0; i < 600 && g.Scene.Root.Require("Loader_Panel").ActiveSelf; i++) g.Frame();
        g.Frames(30);
    }

    private static void Wire_Hub(Scene scene)
    {
        var hub = scene.Root.Require(Hub_Path).RequireComponent<DOODMAN_HOKOOMAT_C>();
        hub.DOODMAN_PAGE = scene.Root.Require(Scene_Paths.Clan_Page);
        hub.TAX_PAGE = scene.Root.Require(Tax_Path);
        hub.CITY_BUILDING_PAGE = scene.Root.Require(City_Buildings_Path);
    }

    private static Node Page_Node(Scene scene, string path, SkiaSharp.SKColor colour)
    {
        var page = new Node(Scene_Paths.Name_Of(path));
        page.SetActive(false);
        page.Rect.Stretch(0, Bar_Height, 0, 0);
        page.AddComponent(new Panel { Color = colour, CornerRadius = 0, Shadow = false });
        scene.Root.Require(Scene_Paths.Parent_Of(path)).AddChild(page);
        return page;
    }

    private static void Build_Tax(Scene scene)
    {
        scene.RegisterTemplate(DDODMAN_TAX_C.City_Row_Template, _ => City_Row());
        scene.RegisterTemplate(DDODMAN_TAX_C.Clan_Row_Template, _ => Clan_Row());
        scene.RegisterTemplate(DDODMAN_TAX_C.Income_Row_Template, _ => Income_Row());

        var page = Page_Node(scene, Tax_Path, Palette.Sand);
        var tax = page.AddComponent(new DDODMAN_TAX_C());
        tax.TAX_PAGE = page;

        var title = UIFactory.Label(page, "Title", "مالیات شهرها", Theme.FontTitle, HorizontalAlign.Center, Palette.LapisDark, bold: true);
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 28), size: (700, 70));
        var back = UIFactory.CloseButton(page, "Back_Btn", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, offset: (40, 28), size: (220, Theme.ButtonHeight));
        back.Clicked += tax.BACK_TAX;
        var help = UIFactory.Button(page, "Help_Btn", "راهنما", ButtonStyle.Secondary);
        help.Node.Rect.Place(Anchor.TopLeft, offset: (280, 28), size: (180, Theme.ButtonHeight));
        help.Clicked += tax.click_tax_help;
        page.AddComponent(new Modal { Close = back, Backdrop = false });

        var own = UIFactory.Panel(page, "MY_TAX_Panel", Palette.Lapis, shadow: false);
        own.Node.Rect.Place(Anchor.TopRight, offset: (-40, 24), size: (420, 80));
        var own_caption = UIFactory.Label(own.Node, "Caption", "مالیات شما", Theme.FontBody, HorizontalAlign.Right, Theme.TextOnDark, bold: true);
        own_caption.Node.Rect.Stretch(150, 0, 24, 0);
        tax.MY_TAX = UIFactory.Label(own.Node, "MY_TAX", "", Theme.FontHeading, HorizontalAlign.Left, Palette.Gold, bold: true, wrap: false);
        tax.MY_TAX.Node.Rect.Stretch(24, 0, 270, 0);

        Cities_Column(page, tax);
        City_Column(page, tax);
        Clans_Column(page, tax);
        Help_Panel(page, tax);
        Income_Panel(page, tax);
    }

    private const float Columns_Top = 130;
    private const float Columns_Bottom = 40;

    /// <summary>A column of the page between the two others: anchored from its right edge at a fraction of the width.</summary>
    private static Node Column(Node page, string name, float right_fraction, float width_fraction, string caption)
    {
        var column = UIFactory.Child(page, name);
        column.Rect.AnchorMin = new Vector2(1 - right_fraction - width_fraction, 0);
        column.Rect.AnchorMax = new Vector2(1 - right_fraction, 1);
        column.Rect.Pivot = new Vector2(0.5f, 0.5f);
        column.Rect.SizeDelta = new Vector2(-32, -(Columns_Top + Columns_Bottom));
        column.Rect.AnchoredPosition = new Vector2(0, (Columns_Top - Columns_Bottom) / 2);
        var head = UIFactory.Label(column, "Caption", caption, Theme.FontHeading, HorizontalAlign.Right, Palette.Bronze, bold: true, wrap: false);
        head.Node.Rect.Place(Anchor.TopRight, size: (600, 56));
        return column;
    }

    /// <summary>A scroll list filling its parent within the insets, and the reference its rows are sized from.</summary>
    private static (Node Content, Node Reference) List_In(Node parent, string name, string reference, (float L, float T, float R, float B) inset)
    {
        var scroll = UIFactory.ScrollView(parent, name);
        scroll.Node.Rect.Stretch(inset.L, inset.T, inset.R, inset.B);
        // The rows take fractions of a bare node of the list's own size: no picture, so it takes no taps.
        var r = UIFactory.Child(parent, reference);
        r.Rect.Stretch(inset.L, inset.T, inset.R, inset.B);
        return (scroll.Content ?? throw new InvalidOperationException(name + " has no content"), r);
    }

    private static void Cities_Column(Node page, DDODMAN_TAX_C tax)
    {
        var column = Column(page, "Cities", 0.01f, 0.22f, "شهرهای زیر فرمان");
        (tax.Cities_Row_Parent, tax.Cities_REF) = List_In(column, "Cities_Scroll", "Cities_REF", (0, 64, 0, 0));
    }

    private static void City_Column(Node page, DDODMAN_TAX_C tax)
    {
        var column = Column(page, "Selected_City", 0.23f, 0.36f, "شهر برگزیده");
        var card = Framed(column, "Card");
        card.Node.Rect.Stretch(0, 64, 0, 0);
        var c = card.Node;

        tax.SELECTED_SATRAPI_CITY_HDR_TXT = UIFactory.Label(c, "SELECTED_SATRAPI_CITY_HDR_TXT", "", Theme.FontHeading, HorizontalAlign.Center, Palette.LapisDark, bold: true, wrap: false);
        tax.SELECTED_SATRAPI_CITY_HDR_TXT.Node.Rect.Place(Anchor.TopCenter, offset: (0, 20), size: (600, 56));

        // The city's own rate: − and + on either side of the figure, the save under it.
        var rate = UIFactory.Panel(c, "Rate", Palette.Sand, shadow: false);
        rate.Node.Rect.Place(Anchor.TopCenter, offset: (0, 90), size: (560, 150));
        var caption = UIFactory.Label(rate.Node, "Caption", "مالیات شهر", Theme.FontSmall, HorizontalAlign.Center, Palette.Bronze);
        caption.Node.Rect.Place(Anchor.TopCenter, offset: (0, 8), size: (300, 36));
        tax.SELECTED_CITY_TAX = UIFactory.Label(rate.Node, "SELECTED_CITY_TAX", "", Theme.FontTitle, HorizontalAlign.Center, Palette.Terracotta, bold: true, wrap: false);
        tax.SELECTED_CITY_TAX.Node.Rect.Place(Anchor.Center, offset: (0, 14), size: (220, 80));
        tax.TAX_PLUS_1_MAIN_CITY = UIFactory.Button(rate.Node, "TAX_PLUS_1_MAIN_CITY", "+", ButtonStyle.Secondary);
        tax.TAX_PLUS_1_MAIN_CITY.Node.Rect.Place(Anchor.MiddleRight, offset: (-24, 14), size: (100, 80));
        tax.TAX_PLUS_1_MAIN_CITY.Clicked += tax._PLUS_TAX_SELECTED_CITY;
        tax.TAX_MINUS_1_MAIN_CITY = UIFactory.Button(rate.Node, "TAX_MINUS_1_MAIN_CITY", "−", ButtonStyle.Secondary);
        tax.TAX_MINUS_1_MAIN_CITY.Node.Rect.Place(Anchor.MiddleLeft, offset: (24, 14), size: (100, 80));
        tax.TAX_MINUS_1_MAIN_CITY.Clicked += tax._MINUS_TAX_SELECTED_CITY;
        tax.TAX_CHANGE_MAIN_CITY = UIFactory.Button(c, "TAX_CHANGE_MAIN_CITY", "ثبت مالیات شهر");
        tax.TAX_CHANGE_MAIN_CITY.Node.Rect.Place(Anchor.TopCenter, offset: (0, 256), size: (320, Theme.ButtonHeight));
        tax.TAX_CHANGE_MAIN_CITY.Clicked += tax._SAVE_TAX_SELECTED_CITY;

        // The ruler block: the ruling clan, its king and the player responsible for the taxes.
        var ruler = UIFactory.Panel(c, "Ruler", Palette.ParchmentDark, shadow: false);
        ruler.Node.Rect.Place(Anchor.TopCenter, offset: (0, 334), size: (560, 288));
        (tax.CLAN_FLAG, tax.CLAN_NAME) = Person(ruler.Node, "Clan", "دودمان فرمانروا", 0, "CLAN_FLAG", "CLAN_NAME");
        (tax.KING_AVATAR, tax.KING_NAME) = Person(ruler.Node, "King", "پادشاه", 1, "KING_AVATAR", "KING_NAME");
        (tax.RESPONSIBLE_AVATAR, tax.RESPONSIBLE_NAME) = Person(ruler.Node, "Responsible", "مسئول مالیات", 2, "RESPONSIBLE_AVATAR", "RESPONSIBLE_NAME");

        var all = UIFactory.Button(c, "TAX_HIST_ALL_BTN", "کل مالیات‌ها", ButtonStyle.Secondary);
        all.Node.Rect.Place(Anchor.BottomCenter, offset: (-150, -24), size: (280, Theme.ButtonHeight));
        all.Clicked += tax.TAX_HIST_ALL;
        var city = UIFactory.Button(c, "TAX_HIST_CITY_BTN", "مالیات این شهر", ButtonStyle.Secondary);
        city.Node.Rect.Place(Anchor.BottomCenter, offset: (150, -24), size: (280, Theme.ButtonHeight));
        city.Clicked += tax.__TAX_HIST_CITY;
    }

    // One line of the ruler block: a picture at the right, a caption and the name beside it.
    private static (Image, Label) Person(Node block, string name, string caption, int line, string image_name, string text_name)
    {
        var n = UIFactory.Child(block, name);
        n.Rect.Place(Anchor.TopCenter, offset: (0, 10 + line * 92), size: (530, 86));
        var img = UIFactory.Image(n, image_name, Clan_Rules_Empty);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        img.Node.Rect.Place(Anchor.MiddleRight, size: (84, 84));
        var cap = UIFactory.Label(n, "Caption", caption, Theme.FontSmall, HorizontalAlign.Right, Palette.Umber, wrap: false);
        cap.Node.Rect.Place(Anchor.TopRight, offset: (-100, 4), size: (420, 34));
        var text = UIFactory.Label(n, text_name, "", Theme.FontBody, HorizontalAlign.Right, Palette.Bronze, bold: true, wrap: false);
        text.Node.Rect.Place(Anchor.BottomRight, offset: (-100, -4), size: (420, 44));
        return (img, text);
    }

    private const string Clan_Rules_Empty = Assets.Scripts.ViewModels.Clan_Rules.Empty_Picture;

    private static void Clans_Column(Node page, DDODMAN_TAX_C tax)
    {
        var column = Column(page, "Clans", 0.59f, 0.40f, "نرخ مالیات دودمان‌های شهر");
        (tax.CLANS_Row_Parent, tax.CLANS_REF) = List_In(column, "Clans_Scroll", "CLANS_REF", (0, 64, 0, 0));
    }

    private static void Help_Panel(Node page, DDODMAN_TAX_C tax)
    {
        var panel = Modal_Panel(page, "tax_help", (1000, 560), (0, 0), tax.close_tax_help, out var title);
        title.Text = "مالیات شهرها";
        var text = UIFactory.Label(panel, "Text",
            "دودمانی که بر شهری فرمان می‌راند، نرخ مالیات آن شهر و نرخ مالیات هر دودمان دیگری را که در آن است تعیین می‌کند. " +
            "تنها مسئول مالیات هر شهر می‌تواند نرخ‌ها را با دکمه‌های + و − یک درصد بالا و پایین ببرد؛ هر نرخ با دکمه‌ی ثبت خود فرستاده می‌شود. " +
            "مالیات‌های دریافتی را برای همه‌ی شهرها یا برای شهر برگزیده ببینید.",
            Theme.FontBody, HorizontalAlign.Right, Palette.Bronze);
        text.Node.Rect.Stretch(48, 110, 48, 120);
        tax.tax_help = panel;
    }

    private static void Income_Panel(Node page, DDODMAN_TAX_C tax)
    {
        var panel = Modal_Panel(page, "TAX_HIST_PANEL", (1200, 800), (0, 20), tax.Tax_Summary_Close, out var header);
        header.Node.Name = "Tax_Hist_Hdr_TXT";
        tax.Tax_Hist_Hdr_TXT = header;
        (tax.TAX_Row_Parent, tax.TAX_REF) = List_In(panel, "TAX_Scroll", "TAX_REF", (40, 110, 40, 130));
        tax.TAX_HIST_PANEL = panel;
    }

    /// <summary>A parchment panel with the gold rim and grain: the pages' cards and panels.</summary>
    internal static Panel Framed(Node parent, string name)
    {
        var panel = UIFactory.Panel(parent, name, Palette.Parchment);
        panel.BorderWidth = Theme.BorderWidth;
        panel.BorderColor = Palette.Gold;
        panel.Texture = true;
        return panel;
    }

    /// <summary>A hidden framed panel over the page with a title and a close button, dimming what lies beneath.</summary>
    private static Node Modal_Panel(Node page, string name, (float W, float H) size, (float X, float Y) offset, Action close_click, out Label title)
    {
        var panel = Framed(page, name).Node;
        panel.Rect.Place(Anchor.Center, size: size, offset: offset);
        title = UIFactory.Label(panel, "Title", "", Theme.FontTitle, HorizontalAlign.Center, Palette.LapisDark, bold: true, wrap: false);
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 24), size: (size.W - 160, 64));
        var close = UIFactory.CloseButton(panel, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -32), size: (240, Theme.ButtonHeight));
        close.Clicked += close_click;
        panel.AddComponent(new Modal { Close = close });
        panel.SetActive(false);
        return panel;
    }

    internal static Node Row_Root(string name, out Panel face, float height = 120)
    {
        var root = new Node(name);
        root.SetActive(false);
        root.AddComponent(new LayoutElement { PreferredHeightValue = height });
        face = root.AddComponent(new Panel { Color = Palette.Parchment, CornerRadius = Theme.CornerRadiusSmall, Shadow = false });
        face.BorderWidth = 1;
        face.BorderColor = Palette.ParchmentDark;
        return root;
    }

    private static Node City_Row()
    {
        var root = Row_Root("City_Row", out _);
        var row = new City_Tax_C();
        row.CITY_BTN = root.AddComponent<Button>();
        row.Satrapi_IMG = UIFactory.Image(root, "Satrapi_IMG", Clan_Rules_Empty);
        row.Satrapi_IMG.PreserveAspect = true;
        row.Satrapi_IMG.RaycastTarget = false;
        Fill_Height(row.Satrapi_IMG.Node, right: 14, width: 96);
        row.City_Name = UIFactory.Label(root, "City_Name", "", Theme.FontHeading, HorizontalAlign.Right, Palette.Bronze, bold: true, wrap: false);
        row.City_Name.RaycastTarget = false;
        Band(row.City_Name.Node, new Vector2(0, 0), new Vector2(1, 0.6f), width: -140, x: -58);
        row.Satrapi_Name = UIFactory.Label(root, "Satrapi_Name", "", Theme.FontSmall, HorizontalAlign.Right, Palette.Umber, wrap: false);
        row.Satrapi_Name.RaycastTarget = false;
        Band(row.Satrapi_Name.Node, new Vector2(0, 0.55f), new Vector2(1, 1), width: -140, x: -58);
        root.AddComponent(row);
        return root;
    }

    /// <summary>A node over a span of its row (anchor fractions), narrowed by the width and moved by x.</summary>
    internal static void Band(Node n, Vector2 min, Vector2 max, float width, float x)
    {
        n.Rect.AnchorMin = min;
        n.Rect.AnchorMax = max;
        n.Rect.SizeDelta = new Vector2(width, 0);
        n.Rect.AnchoredPosition = new Vector2(x, 0);
    }

    // A picture the full height of its row, at a distance from the row's right edge.
    internal static void Fill_Height(Node n, float right, float width)
    {
        n.Rect.AnchorMin = new Vector2(1, 0);
        n.Rect.AnchorMax = new Vector2(1, 1);
        n.Rect.Pivot = new Vector2(1, 0.5f);
        n.Rect.SizeDelta = new Vector2(width, -16);
        n.Rect.AnchoredPosition = new Vector2(-right, 0);
    }

    private static Node Clan_Row()
    {
        var root = Row_Root("Clan_Row", out _);
        var row = new CLAN_TAX_C4();
        row.Clan_FLAG = UIFactory.Image(root, "Clan_FLAG", Clan_Rules_Empty);
        row.Clan_FLAG.PreserveAspect = true;
        row.Clan_FLAG.RaycastTarget = false;
        Fill_Height(row.Clan_FLAG.Node, right: 14, width: 96);
        row.Clan_Name = UIFactory.Label(root, "Clan_Name", "", Theme.FontBody, HorizontalAlign.Right, Palette.Bronze, bold: true, wrap: false);
        // The name takes what the controls at the left leave: save, −, the rate and +.
        row.Clan_Name.Node.Rect.Stretch(372, 0, 124, 0);
        row.SAVE = UIFactory.Button(root, "SAVE", "ثبت");
        row.SAVE.Node.Rect.Place(Anchor.MiddleLeft, size: (104, 60), offset: (12, 0));
        row.Minus = UIFactory.Button(root, "Minus", "−", ButtonStyle.Secondary);
        row.Minus.Node.Rect.Place(Anchor.MiddleLeft, size: (60, 60), offset: (128, 0));
        row.Tax_Rate = UIFactory.Label(root, "Tax_Rate", "", Theme.FontHeading, HorizontalAlign.Center, Palette.Terracotta, bold: true, wrap: false);
        row.Tax_Rate.Node.Rect.Place(Anchor.MiddleLeft, size: (104, 60), offset: (192, 0));
        row.Plus = UIFactory.Button(root, "Plus", "+", ButtonStyle.Secondary);
        row.Plus.Node.Rect.Place(Anchor.MiddleLeft, size: (60, 60), offset: (300, 0));
        root.AddComponent(row);
        return root;
    }

    /// <summary>A realm-army row: the satrapy over the city name, the whole row the button; the army page sizes it.</summary>
    private static Node Ghalamro_Row()
    {
        var root = Row_Root("Ghalamro_Row", out _);
        var row = new _GHALAMRO_C { Ghalamro_Btn = root.AddComponent<Button>() };
        row.City = UIFactory.Label(root, "City", "", Theme.FontHeading, HorizontalAlign.Center, Palette.Bronze, bold: true, wrap: false);
        row.City.RaycastTarget = false;
        row.City.Node.Rect.Stretch(8, 0, 8, 0);
        row.City.Node.Rect.AnchorMax = new Vector2(1, 0.6f);
        row.Satrapi = UIFactory.Label(root, "Satrapi", "", Theme.FontSmall, HorizontalAlign.Center, Palette.Umber, wrap: false);
        row.Satrapi.RaycastTarget = false;
        row.Satrapi.Node.Rect.Stretch(8, 0, 8, 0);
        row.Satrapi.Node.Rect.AnchorMin = new Vector2(0, 0.55f);
        root.AddComponent(row);
        return root;
    }

    private static Node Income_Row()
    {
        var root = Row_Root("Income_Row", out _);
        var row = new TAX_HIST_C { FROM_TRADE = "TAX_FROM_TRADE", FROM_HARVEST = "TAX_FROM_HARVEST", FROM_BUY = "TAX_FROM_BUY", FROM_WAR = "TAX_FROM_WAR" };
        row.Source_IMG = UIFactory.Image(root, "Source_IMG", Clan_Rules_Empty);
        row.Source_IMG.PreserveAspect = true;
        row.Source_IMG.RaycastTarget = false;
        Fill_Height(row.Source_IMG.Node, right: 14, width: 96);
        row.Source_TXT = UIFactory.Label(root, "Source_TXT", "", Theme.FontBody, HorizontalAlign.Right, Palette.Bronze, bold: true, wrap: false);
        Band(row.Source_TXT.Node, new Vector2(0.45f, 0), new Vector2(1, 1), width: -130, x: -65);
        row.MAT_IMG = UIFactory.Image(root, "MAT_IMG", Clan_Rules_Empty);
        row.MAT_IMG.PreserveAspect = true;
        row.MAT_IMG.RaycastTarget = false;
        row.MAT_IMG.Node.Rect.Place(Anchor.At(0.45f, 0.5f), size: (84, 84), pivot: Anchor.MiddleRight);
        row.MAT_Amount = UIFactory.Label(root, "MAT_Amount", "", Theme.FontHeading, HorizontalAlign.Left, Palette.LapisDark, bold: true, wrap: false);
        Band(row.MAT_Amount.Node, new Vector2(0, 0), new Vector2(0.45f, 1), width: -140, x: -40);
        root.AddComponent(row);
        return root;
    }
}
