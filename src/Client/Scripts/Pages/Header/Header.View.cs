/*
 * Assembles the header's node tree in code and hands the nodes and widgets to the fields of three
 * components: Header, Header_Logo and Help_Script. Build goes top down: art and tracks, the bar,
 * the overlay with its sheets, then the help panel. The small helpers below it each make one panel
 * or widget and return it, so the caller can store it. Handlers are bound as method groups while
 * many fields are still empty, which works because they run later, on a tap. Wire fills the links
 * to other pages, and needs those pages and the header to be in the scene already.
 */
using System.Globalization;
using System.Numerics;
using Assets.Scripts.Generals;
using Engine;
using Engine.Layout;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Header;

/// <summary>
/// Builds the top bar "Main_Panel/Header (100)" with the resource bar "Header_Logo_Panel" and the
/// bar's buttons, the overlay "Main_Panel/Dashboard_Panels" with the menu and its sub-panels, the help
/// panel with its video scene and the three music track objects under "Sounds". Wires the pages' scene
/// fields, the pages the bar opens among them, and binds every handler.
/// </summary>
public static class Header_View
{
    /// <summary>
    /// Build only needs Main_Panel to exist, while Wire looks up nodes this class does not create.
    /// Keep lookups of other pages in Wire, since Require in Build would depend on the order in
    /// which pages are built.
    /// </summary>
    public static readonly Page_View View = new(Build, Wire);

    /// <summary>
    /// Scripted ways to reach a view of this page. The tap paths are put together from the node
    /// names given in Bar_Buttons, Overlay and Menu, so renaming "Header_Buttons", "Menu_Btn",
    /// "Menu_Panel" or "Switch_Account_Btn" there means changing them here too.
    /// </summary>
    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("top_bar_menu", g => { g.Tap(Scene_Paths.Header + "/Header_Buttons/Menu_Btn"); g.Frames(30); }),
        Page_State.Over_Dashboard("top_bar_accounts", g =>
        {
            g.Tap(Scene_Paths.Header + "/Header_Buttons/Menu_Btn");
            g.Frames(30);
            // This button sits in the menu, which is built hidden, so the tap on Menu_Btn and the
            // frames after it have to come first.
            g.Tap(Scene_Paths.Dashboard_Panels + "/Menu_Panel/Switch_Account_Btn");
            g.Frames(30);
        }),
    ];

    private const float Bar_Height = 110;
    /// <summary>
    /// Share of the width the resource bar takes from the right. The button strip gets the rest, so
    /// 0.72 splits the bar at 28% from the left; both strips derive their edge from this one value
    /// and cannot drift apart.
    /// </summary>
    private const float Logo_Share = 0.72f;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = scene.Root;
        var resources = scene.Services.Get<ResourceRegistry>();
        // Without a registry the art and music are not registered, but the whole tree is still
        // built, so the fields of Header are filled either way.
        if (resources != null)
        {
            Header_Art.Register(resources);
            Music_Tracks.Register(resources);
        }

        var main = canvas.Require(Scene_Paths.Main_Panel);
        var tracks = Tracks(canvas);

        // The strip itself draws nothing; it holds the bar and takes no taps outside it.
        var root = new Node(Scene_Paths.Name_Of(Scene_Paths.Header));
        // The name is the last part of the Scene_Paths.Header path, and Wire finds this node again
        // by that full path. That only works because the root is added directly under Main_Panel.
        root.Rect.Stretch();
        root.AddComponent<Over_Pages>();
        // Added before anything else on the bar, because the helpers below bind their buttons to
        // methods of this instance.
        var header = root.AddComponent<Header>();
        (header.In_Game1_mp3, header.In_Game2_mp3, header.In_Game3_mp3) = (tracks[0], tracks[1], tracks[2]);

        // Has to run before Bar_Buttons and Overlay: it creates the Header_Logo that receives the
        // message dot from the one and the birthday widgets from the other.
        var logo = Resource_Bar(root, header);
        Bar_Buttons(root, header, logo);
        main.AddChild(root);
        Overlay(main, header, logo);
        header.Help_Panel = Help(main);
    }

    /// <summary>The pages the bar opens.</summary>
    public static void Wire(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = scene.Root;
        // Fails at once if Build has not run, as both the node and its component are required
        // here.
        var header = canvas.Require(Scene_Paths.Header).RequireComponent<Header>();
        header.King_Info_Page = canvas.Require(Scene_Paths.King_Info_Page);
        header.Inbox_Page = canvas.Require(Scene_Paths.Inbox_Page);
        header.BOOKMARK_PAGE = canvas.Require(Scene_Paths.Bookmark_Page);
    }

    /// <summary>"Sounds/In_Game_1" to "Sounds/In_Game_3": a track plays while its object is shown.</summary>
    private static Node[] Tracks(Node canvas)
    {
        var sounds = canvas.AddChild(Scene_Paths.Sounds);
        var result = new Node[3];
        for (int i = 0; i < 3; i++)
        {
            var node = new Node("In_Game_" + (i + 1).ToString(CultureInfo.InvariantCulture));
            // Hidden before the Music_Track is attached, so that building the scene does not start
            // any of the three tracks.
            node.SetActive(false);
            sounds.AddChild(node);
            node.AddComponent(new Music_Track { Track_Name = Music_Tracks.Names[i] });
            result[i] = node;
        }
        return result;
    }

    // The resource bar: names at the right edge, then the seven stocks; a stock opens its production panel.
    private static Header_Logo Resource_Bar(Node root, Header header)
    {
        var bar = new Node("Header_Logo_Panel");
        Span(bar, 1 - Logo_Share, 1, 0, Bar_Height);
        bar.AddComponent(new Panel { Color = Palette.Bronze, CornerRadius = 0, BorderWidth = Theme.BorderWidth, BorderColor = Palette.Gold });
        bar.AddComponent<UnderModals>();
        root.AddChild(bar);
        var logo = bar.AddComponent<Header_Logo>();

        var names = UIFactory.Child(bar, "Names");
        names.Rect.AnchorMin = new Vector2(1, 0);
        names.Rect.AnchorMax = new Vector2(1, 1);
        names.Rect.Pivot = new Vector2(1, 0.5f);
        // With both anchors on the right edge and stretched from top to bottom, 300 is the width
        // itself, while -16 is taken off the bar's height: 110 - 16 leaves 94.
        names.Rect.SizeDelta = new Vector2(300, -16);
        names.Rect.AnchoredPosition = new Vector2(-16, 0);
        logo.Village_Name_Txt = Line(names, "Village_Name_Txt", 0, 0.55f, Theme.FontHeading, bold: true);
        logo.Owner_Name_Txt = Line(names, "Owner_Name_Txt", 0.55f, 1, Theme.FontSmall, bold: false);

        var stocks = UIFactory.Child(bar, "Stocks");
        // The 330 on the right keeps the cells clear of the names: 300 wide plus their 16 margin
        // makes 316, which leaves a gap of 14. Widening the names means raising this number.
        stocks.Rect.Stretch(12, 10, 330, 10);
        // Runs parallel to Header_Art.Stock_Icons and to the label assignment after the loop:
        // gold, silver, coal, iron, food, wood, stone. Changing the order in one place alone would
        // pair an icon with another stock's amount or panel.
        Action?[] opens =
        [
            null, header.Production_Panel_Click_Silver, header.Production_Panel_Click_Coal, header.Production_Panel_Click_Iron,
            header.Production_Panel_Click_Food, header.Production_Panel_Click_Wood, header.Production_Panel_Click_Stone,
        ];
        var texts = new Label[7];
        for (int i = 0; i < 7; i++)
        {
            var icon = Header_Art.Stock_Icons[i];
            // Gold first at the right, as the bar reads right to left.
            var cell = UIFactory.Child(stocks, icon + "_Cell");
            // Each cell takes a seventh of the width, counted from the right: i = 0 spans 6/7 to
            // 7/7 and i = 6 spans 0 to 1/7. The -10 below then leaves 10 units between neighbours.
            cell.Rect.AnchorMin = new Vector2((6 - i) / 7f, 0);
            cell.Rect.AnchorMax = new Vector2((7 - i) / 7f, 1);
            cell.Rect.SizeDelta = new Vector2(-10, 0);
            cell.AddComponent(new Panel { Color = Palette.LapisDark, CornerRadius = Theme.CornerRadiusSmall, Shadow = false });
            var img = UIFactory.Image(cell, "Icon", icon);
            img.PreserveAspect = true;
            img.Node.Rect.Place(Anchor.MiddleRight, offset: (-4, 0), size: (54, 54));
            img.RaycastTarget = false;
            var label = UIFactory.Label(cell, icon + "_Txt", "", Theme.FontBody, HorizontalAlign.Center, Theme.TextOnDark, bold: true);
            label.Wrap = false;
            label.AutoShrink = true;
            // Every chip sizes for the widest amount the bar can show, so they all keep one size.
            label.SizingText = "1000.0 k";
            label.RaycastTarget = false;
            // The 60 on the right reserves room for the icon, which is 54 wide and stands 4 in
            // from that edge, so a long amount shrinks instead of running under the picture.
            label.Node.Rect.Stretch(4, 0, 60, 0);
            texts[i] = label;
            // Gold has a null entry, so its cell gets no Button at all and does not react to taps;
            // the other six open the production panel.
            if (opens[i] is { } open) cell.AddComponent<Button>().Clicked += open;
        }
        (logo.Gold_Txt, logo.Silver_Txt, logo.Coal_Txt, logo.Iron_Txt, logo.Food_Txt, logo.Wood_Txt, logo.Stone_Txt)
            = (texts[0], texts[1], texts[2], texts[3], texts[4], texts[5], texts[6]);
        return logo;
    }

    private static Label Line(Node parent, string name, float y0, float y1, float size, bool bold)
    {
        var l = UIFactory.Label(parent, name, "", size, HorizontalAlign.Right, Theme.TextOnDark, bold);
        l.Wrap = false;
        l.AutoShrink = true;
        // The line fills a band of its parent given as fractions of the height, with no size of
        // its own. The village name takes 0 to 0.55 and the owner 0.55 to 1, so the two meet
        // without overlapping.
        l.Node.Rect.AnchorMin = new Vector2(0, y0);
        l.Node.Rect.AnchorMax = new Vector2(1, y1);
        l.Node.Rect.SizeDelta = Vector2.Zero;
        return l;
    }

    // The bar's own buttons at the left: menu, own village, messages (with the private-message dot), help.
    private static void Bar_Buttons(Node root, Header header, Header_Logo logo)
    {
        var strip = new Node("Header_Buttons");
        Span(strip, 0, 1 - Logo_Share, 0, Bar_Height);
        strip.AddComponent(new Panel { Color = Palette.Bronze, CornerRadius = 0, Shadow = false });
        strip.AddComponent<UnderModals>();
        root.AddChild(strip);
        (string Name, string Text, Action Handler)[] buttons =
        [
            ("Menu_Btn", "منو", header.Click_Menu),
            ("Logo_Btn", "دهکده من", header.Click_Logo),
            ("Inbox_Btn", "پیام‌ها", header.Inbox_click),
            ("Help_Btn", "راهنما", header.Click_Help),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = UIFactory.Button(strip, buttons[i].Name, buttons[i].Text, i == 0 ? ButtonStyle.Primary : ButtonStyle.Secondary);
            // Unlike the stocks, the buttons run from left to right: Menu_Btn takes the first
            // quarter and Help_Btn the last. The fixed 4 has to match the length of the table
            // above.
            b.Node.Rect.AnchorMin = new Vector2(i / 4f, 0);
            b.Node.Rect.AnchorMax = new Vector2((i + 1) / 4f, 1);
            b.Node.Rect.SizeDelta = new Vector2(-14, -30);
            b.Node.Rect.AnchoredPosition = Vector2.Zero;
            b.Clicked += buttons[i].Handler;
        }
        var dot = new Node("Notif_PVP");
        // Starts hidden; whoever shows it does so through logo.Notif_PVP, the only reference kept
        // here.
        dot.SetActive(false);
        dot.Rect.Place(Anchor.TopRight, offset: (-4, 4), size: (26, 26));
        dot.AddComponent(new Panel { Color = Palette.Terracotta, CornerRadius = 13, BorderWidth = 2, BorderColor = Palette.Cream });
        // The dot lies on the corner of the messages button, so it must let taps through or that
        // corner would stop working.
        dot.GetComponent<Panel>()!.RaycastTarget = false;
        // Looked up within the strip by the name in the table above. The menu has an Inbox_Btn of
        // its own, which this search does not reach.
        strip.Require("Inbox_Btn").AddChild(dot);
        logo.Notif_PVP = dot;
    }

    // The overlay: the menu (buttons, renames, birthday) and the settings, messages, production and account panels.
    private static void Overlay(Node main, Header header, Header_Logo logo)
    {
        var overlay = new Node(Scene_Paths.Name_Of(Scene_Paths.Dashboard_Panels));
        overlay.AddComponent<Over_Pages>();
        // Hidden here, and each sheet inside is hidden by Sheet as well. A sheet is therefore
        // visible only when both it and this overlay are active.
        overlay.SetActive(false);
        overlay.Rect.Stretch();
        // Clear but taking every tap, so nothing under the menu reacts while it is open; each sheet in it
        // dims what lies beneath with its own backdrop, as every other panel does.
        overlay.AddComponent(new Panel { Color = SKColors.Transparent, CornerRadius = 0, Shadow = false });
        main.AddChild(overlay);
        header.Dashboard_Panels = overlay;

        header.Menu_Panel = Menu(overlay, header, logo);
        header.Settings_Panel = Settings(overlay, header);
        header.Inbox_Panel = Messages(overlay, header);
        header.Production_Panel = Production(overlay, header);
        header.Switch_Account_Panel = Accounts(overlay, header);
    }

    /// <summary>
    /// Common frame of the overlay's panels: hidden, centred, with a title and a close button. The
    /// caller passes the close action because not every sheet leaves the same way: the account
    /// sheet uses Close_Account_Selection, the others close_Dashboard_Panels.
    /// </summary>
    private static Node Sheet(Node parent, string name, string title, float width, float height, Action close)
    {
        var sheet = new Node(name);
        sheet.SetActive(false);
        sheet.Rect.Place(Anchor.Center, size: (width, height));
        sheet.AddComponent(new Panel { Color = Palette.Parchment, BorderWidth = Theme.BorderWidth, Texture = true });
        parent.AddChild(sheet);
        var t = UIFactory.Label(sheet, "Title", title, Theme.FontTitle, HorizontalAlign.Center, bold: true);
        t.Node.Rect.Place(Anchor.TopCenter, offset: (0, 20), size: (width - 200, 60));
        var x = UIFactory.CloseButton(sheet, "Close_Btn", "بستن");
        x.Node.Rect.Place(Anchor.TopLeft, offset: (20, 20), size: (140, 56));
        x.Clicked += close;
        // The Modal is given the same button that carries the close handler, so both ways of
        // closing run the same action.
        sheet.AddComponent(new Modal { Close = x });
        return sheet;
    }

    /// <summary>
    /// Here and in Text and Field, x counts inward from the parent's right edge, to suit the
    /// right-to-left layout, and is negated for the engine. With x = 40 and w = 360 a button covers
    /// 40 to 400 units from the right.
    /// </summary>
    private static Button Btn(Node parent, string name, string text, Action handler, float x, float y, float w, ButtonStyle style = ButtonStyle.Primary)
    {
        var b = UIFactory.Button(parent, name, text, style);
        b.Node.Rect.Place(Anchor.TopRight, offset: (-x, y), size: (w, Theme.ButtonHeight));
        b.Clicked += handler;
        return b;
    }

    /// <summary>
    /// Labels created with empty text are placeholders for values that come later, so their callers
    /// keep the returned label on Header. A null size means the body font.
    /// </summary>
    private static Label Text(Node parent, string name, string text, float x, float y, float w, float h, float? size = null, HorizontalAlign align = HorizontalAlign.Right)
    {
        var l = UIFactory.Label(parent, name, text, size ?? Theme.FontBody, align);
        l.Node.Rect.Place(Anchor.TopRight, offset: (-x, y), size: (w, h));
        return l;
    }

    private static Node Menu(Node overlay, Header header, Header_Logo logo)
    {
        var menu = Sheet(overlay, "Menu_Panel", "منو", 1300, 780, header.close_Dashboard_Panels);
        (string Name, string Text, Action Handler)[] items =
        [
            ("Settings_Btn", "تنظیمات", header.Settings_click),
            ("Switch_Account_Btn", "تغییر حساب", header.Switch_Account_Click),
            ("Inbox_Btn", "پیام‌ها", header.Inbox_click),
            ("Bookmarks_Btn", "فهرست نشان‌ها", header.OPEN_BOOKMARK_LIST),
            ("Help_Btn", "راهنما", header.Click_Help),
            ("Exit_Btn", "خروج از حساب", header.Exit_Click),
        ];
        // Rows are 96 apart, from y = 110 to 590 for the sixth. The danger style goes to whichever
        // entry is last, so a new entry belongs before Exit_Btn.
        for (int i = 0; i < items.Length; i++)
            Btn(menu, items[i].Name, items[i].Text, items[i].Handler, 40, 110 + i * 96, 360, i == items.Length - 1 ? ButtonStyle.Danger : ButtonStyle.Secondary);

        // Second column: the two renames and the one-time birthday.
        const float col = 460;
        Text(menu, "Change_Vill_Name_Title", "نام تازه‌ی دهکده", col, 110, 800, 44, Theme.FontHeading);
        header.Change_Vill_Name_Input = Field(menu, "Change_Vill_Name_Input", "نام دهکده", col, 160);
        // The input field is 480 wide, so a button starting 500 after it leaves a gap of 20. It
        // ends 460 + 500 + 200 = 1160 from the right, inside the sheet's 1300.
        header.Change_Vill_Name_BTN = Btn(menu, "Change_Vill_Name_BTN", "تغییر نام", header.Change_Name_Btn, col + 500, 160, 200);
        header.Change_Vill_Name_Remained = Text(menu, "Change_Vill_Name_Remained", "", col + 500, 230, 300, 40, Theme.FontSmall);

        Text(menu, "Change_King_Name_Title", "نام تازه‌ی پادشاه یا ملکه", col, 290, 800, 44, Theme.FontHeading);
        header.Change_King_Name_Input = Field(menu, "Change_King_Name_Input", "نام پادشاه یا ملکه", col, 340);
        header.Change_King_Name_BTN = Btn(menu, "Change_King_Name_BTN", "تغییر نام", header.Change_KING_Name_Btn, col + 500, 340, 200);
        header.Change_King_Name_Remained = Text(menu, "Change_King_Name_Remained", "", col + 500, 410, 300, 40, Theme.FontSmall);

        Birthday(menu, logo, col, 480);
        return menu;
    }

    private static InputField Field(Node parent, string name, string placeholder, float x, float y)
    {
        var f = UIFactory.InputField(parent, name, placeholder);
        f.Node.Rect.Place(Anchor.TopRight, offset: (-x, y), size: (480, Theme.InputHeight));
        return f;
    }

    /// <summary>
    /// The widgets and handlers here belong to Header_Logo, not Header. The starting state is
    /// locked: the cover is active and the submit button hidden.
    /// </summary>
    private static void Birthday(Node menu, Header_Logo logo, float x, float y)
    {
        Text(menu, "Birth_Day_Title", "زادروز", x, y, 800, 44, Theme.FontHeading);
        var lists = UIFactory.Child(menu, "Birth_Day_Lists");
        lists.Rect.Place(Anchor.TopRight, offset: (-x, y + 54), size: (800, Theme.InputHeight));

        // The first entry is the caption, which makes the selected index equal to the day number,
        // and the same holds for months. An index of 0 thus means nothing chosen, and
        // Birth_Day.Refusal answers that with Wrong_Date.
        var days = new List<string> { "روز" };
        // The list offers 31 days whatever the month. Birth_Day.Refusal turns down the impossible
        // pairs; day 31 with month 7, for instance, gives Wrong_Date.
        for (int d = 1; d <= 31; d++) days.Add(d.ToString(CultureInfo.InvariantCulture));
        var months = new List<string> { "ماه" };
        for (int m = 1; m <= 12; m++) months.Add(m.ToString(CultureInfo.InvariantCulture));
        var years = new List<string>();
        // Years have no caption entry, so index k stands for First_List_Year - k: index 0 is 1405
        // and index 99 is 1306. Adding a caption here would shift every year by one.
        for (int k = 0; k < 100; k++) years.Add((Birth_Day.First_List_Year - k).ToString(CultureInfo.InvariantCulture));

        logo.DR_DAY = List(lists, "DR_DAY", days, 0, logo.BDAY_CHANGE_DAY);
        logo.DR_MONTH = List(lists, "DR_MONTH", months, 1, logo.BDAY_CHANGE_MONTH);
        logo.DR_YEAR = List(lists, "DR_YEAR", years, 2, logo.BDAY_CHANGE_YEAR);

        var cover = new Node("DR_COVER");
        // Reaches 6 units past the lists on each side so no edge of them stays uncovered. The
        // colour's alpha of 0xC8, 200 of 255, lets the values show through dimly.
        cover.Rect.Stretch(-6, -6, -6, -6);
        cover.AddComponent(new Panel { Color = new SKColor(0xD9, 0xC2, 0x94, 0xC8), Shadow = false, CornerRadius = Theme.CornerRadiusSmall });
        // The cover stands over the three lists and keeps them from taps until they may be set.
        cover.AddComponent(new Modal { Backdrop = false });
        lists.AddChild(cover);
        logo.DR_COVER = cover;

        logo.BIRTH_DAY_BTN = Btn(menu, "BIRTH_DAY_BTN", "ثبت زادروز", logo.BIRTH_DAY_DO, x, y + 140, 260);
        logo.BIRTH_DAY_BTN.Node.SetActive(false);
    }

    /// <summary>
    /// Column 0 is the rightmost third, from 2/3 to 1, so day, month and year read from right to
    /// left.
    /// </summary>
    private static Dropdown List(Node parent, string name, List<string> options, int column, Action changed)
    {
        var d = UIFactory.Dropdown(parent, name, options);
        d.Node.Rect.AnchorMin = new Vector2((2 - column) / 3f, 0);
        d.Node.Rect.AnchorMax = new Vector2((3 - column) / 3f, 1);
        d.Node.Rect.SizeDelta = new Vector2(-16, 0);
        d.Node.Rect.AnchoredPosition = Vector2.Zero;
        // The new index is dropped, so the handler has to read the selection from the dropdown
        // fields of Header_Logo.
        d.ValueChanged += _ => changed();
        return d;
    }

    /// <summary>
    /// Switch returns the slider first and its background image second. Despite the field names,
    /// sound_all_on_off and sound_btn_on_off hold the sliders, and slider_sound_bg and
    /// slider_sound_btns_bg hold the images.
    /// </summary>
    private static Node Settings(Node overlay, Header header)
    {
        var panel = Sheet(overlay, "Settings_Panel", "تنظیمات", 900, 560, header.close_Dashboard_Panels);
        (header.sound_all_on_off, header.slider_sound_bg) = Switch(panel, "Music", "موسیقی", 120, header.slider_BG_CliCk_sound, header.sound_bg_click);
        (header.sound_btn_on_off, header.slider_sound_btns_bg) = Switch(panel, "Effects", "صدای دکمه‌ها", 220, header.slider_btn_CliCk_sound, header.sound_btn_click);

        Text(panel, "Tracks_Title", "آهنگ", 40, 330, 300, 50, Theme.FontHeading);
        Action[] picks = [header.sound_no_1_click, header.sound_no_2_click, header.sound_no_3_click];
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++) toggles[i] = Track_Toggle(panel, i, picks[i], header.empty_sign);
        (header.sound_no_1, header.sound_no_2, header.sound_no_3) = (toggles[0], toggles[1], toggles[2]);
        return panel;
    }

    // A switch: the slider shows the state, a tap anywhere on it flips it, and its change applies the setting.
    private static (Slider, Image) Switch(Node panel, string name, string caption, float y, Action flip, Action apply)
    {
        Text(panel, name + "_Caption", caption, 40, y, 360, 60, Theme.FontHeading);
        var holder = UIFactory.Child(panel, name + "_Switch");
        holder.Rect.Place(Anchor.TopLeft, offset: (120, y), size: (220, 64));
        var bg = holder.AddComponent(new Image { Color = Palette.ParchmentDark, CornerRadius = 32 });
        // Whole numbers between 0 and 1 leave just two positions, off and on, and the slider
        // starts at 1. Any name other than "Music" yields "sound_btn_on_off", so a third switch
        // would need a node name of its own.
        var slider = UIFactory.Slider(holder, name == "Music" ? "sound_all_on_off" : "sound_btn_on_off", 0, 1, 1, wholeNumbers: true);
        slider.Node.Rect.Stretch(20, 14, 20, 14);
        // Attached after the slider has its starting value, so creating the switch does not apply
        // the setting. Later changes do, whether they come from a tap or from code that notifies.
        slider.ValueChanged += _ => apply();
        var hit = UIFactory.Child(holder, "Tap");
        hit.Rect.Stretch();
        // Drawn with no colour, this image is there to give the button an area to be tapped. Added
        // after the slider and stretched over the holder, it takes the tap in the slider's place.
        hit.AddComponent(new Image { Color = SKColors.Transparent });
        hit.AddComponent<Button>().Clicked += flip;
        return (slider, bg);
    }

    /// <summary>
    /// Track 1 stands furthest right, and the others follow 170 apart, at 360, 530 and 700. All
    /// three start with the empty sign, so the chosen track has to be marked afterwards.
    /// </summary>
    private static Toggle Track_Toggle(Node panel, int i, Action pick, string empty_sign)
    {
        var n = UIFactory.Child(panel, "sound_no_" + (i + 1).ToString(CultureInfo.InvariantCulture));
        n.Rect.Place(Anchor.TopRight, offset: (-(360 + i * 170), 320), size: (72, 72));
        var image = n.AddComponent(new Image { SpriteName = empty_sign, PreserveAspect = true });
        var t = n.AddComponent(new Toggle { TargetGraphic = image });
        // Every tap chooses the track, whatever state the toggle flips to.
        t.ValueChanged += _ => pick();
        var l = UIFactory.Label(n, "Label", (i + 1).ToString(CultureInfo.InvariantCulture), Theme.FontHeading, HorizontalAlign.Center, bold: true);
        l.RaycastTarget = false;
        // Anchored to the toggle's bottom edge by its own top edge, so the number hangs 6 units
        // below the picture instead of covering it.
        l.Node.Rect.Place(Anchor.BottomCenter, offset: (0, 6), size: (72, 44), pivot: Anchor.TopCenter);
        return t;
    }

    private static Node Messages(Node overlay, Header header)
    {
        var panel = Sheet(overlay, "Inbox_Panel", "پیام‌ها", 700, 380, header.close_Dashboard_Panels);
        Btn(panel, "Open_Inbox_Btn", "صندوق پیام", header.Choose_Inbox, 60, 130, 580);
        Btn(panel, "Open_Bookmarks_Btn", "فهرست نشان‌ها", header.Choose_Bookmarks, 60, 230, 580);
        return panel;
    }

    /// <summary>
    /// One panel serves all six stocks that can be tapped, so picture and texts start blank and
    /// depend on being filled for the stock opened. The sheet's title label is not kept, which is
    /// why the heading goes into Production_Text.
    /// </summary>
    private static Node Production(Node overlay, Header header)
    {
        var panel = Sheet(overlay, "Production_Panel", "", 680, 380, header.close_Dashboard_Panels);
        var image = UIFactory.Image(panel, "Production_Image");
        image.PreserveAspect = true;
        image.Node.Rect.Place(Anchor.TopRight, offset: (-50, 100), size: (140, 140));
        header.Production_Image = image;
        header.Production_Text = Text(panel, "Production_Text", "", 220, 100, 420, 60, Theme.FontHeading);
        header.Production_Rate = Text(panel, "Production_Rate", "", 220, 170, 420, 70, Theme.FontTitle);
        header.In_Hour = Text(panel, "In_Hour", "", 220, 250, 420, 50, Theme.FontSmall);
        return panel;
    }

    private static Node Accounts(Node overlay, Header header)
    {
        var panel = Sheet(overlay, "Switch_Account_Panel", "انتخاب حساب", 1100, 520, header.Close_Account_Selection);
        Action[] picks = [header.Btn_Acc1_Click, header.Btn_Acc2_Click, header.Btn_Acc3_Click, header.Btn_Acc4_Click, header.Btn_Acc5_Click];
        var suns = new Image[5];
        for (int i = 0; i < 5; i++)
        {
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            // Five columns of 180 with gaps of 20: the last runs from 860 to 1040, which leaves 60
            // on the far side of the 1100 wide sheet, the same as on the near side.
            float x = 60 + i * 200;
            var sun = UIFactory.Image(panel, "Sun" + n, header.Empty);
            sun.PreserveAspect = true;
            // The extra 40 centres the 100 wide sun over its 180 wide button: (180 - 100) / 2.
            sun.Node.Rect.Place(Anchor.TopRight, offset: (-(x + 40), 120), size: (100, 100));
            suns[i] = sun;
            Btn(panel, "Btn_Acc" + n, "حساب " + n, picks[i], x, 240, 180);
        }
        (header.Sun1, header.Sun2, header.Sun3, header.Sun4, header.Sun5) = (suns[0], suns[1], suns[2], suns[3], suns[4]);
        Btn(panel, "Restart_Btn", "ورود دوباره", header.Restart, 60, 380, 300);
        return panel;
    }

    // The help panel: twenty clip buttons, the outside video, and the full-screen video scene.
    private static Node Help(Node main)
    {
        var panel = new Node(Scene_Paths.Name_Of(Scene_Paths.Help_Panel));
        panel.AddComponent<Over_Pages>();
        panel.SetActive(false);
        panel.Rect.Stretch();
        panel.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0 });
        main.AddChild(panel);
        var help = panel.AddComponent<Help_Script>();
        help.Help_Panel = panel;

        var t = UIFactory.Label(panel, "Title", "راهنمای بازی", Theme.FontTitle, HorizontalAlign.Center, bold: true);
        t.Node.Rect.Place(Anchor.TopCenter, offset: (0, 40), size: (900, 70));
        var close = UIFactory.CloseButton(panel, "Close_Help_Btn", "بستن");
        close.Node.Rect.Place(Anchor.TopLeft, offset: (40, 40), size: (180, Theme.ButtonHeight));
        close.Clicked += help.Close_Help;
        // No backdrop is needed, since the panel itself fills the screen with a solid colour.
        panel.AddComponent(new Modal { Close = close, Backdrop = false });

        var grid = UIFactory.Child(panel, "Clips");
        grid.Rect.Stretch(80, 160, 80, 160);
        grid.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(330, 90),
            Spacing = new Vector2(24, 24),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 5,
            StartCorner = GridCorner.UpperRight,
            ChildAlignment = Align.UpperCenter,
        });
        // Position i here, in Clip_Titles and in the screens and clips below must mean the same
        // clip. All four hold 20 entries, so adding one means extending each of them as well as
        // the field assignments.
        Action[] plays =
        [
            help.Play_1, help.Play_2, help.Play_3, help.Play_4, help.Play_5, help.Play_6, help.Play_7, help.Play_8, help.Play_9, help.Play_10,
            help.Play_11, help.Play_12, help.Play_13, help.Play_14, help.Play_15, help.Play_16, help.Play_17, help.Play_18, help.Play_19, help.Play_20,
        ];
        for (int i = 0; i < 20; i++)
        {
            // The last button gets the quiet style because its title only announces something
            // still to come.
            var b = UIFactory.Button(grid, "Play_" + (i + 1).ToString(CultureInfo.InvariantCulture), Clip_Titles[i], i < 19 ? ButtonStyle.Secondary : ButtonStyle.Quiet);
            b.Clicked += plays[i];
        }
        var web = UIFactory.Button(panel, "Play_Web_Video_Btn", "ویدیوی کامل راهنما");
        web.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -50), size: (520, Theme.ButtonHeight));
        web.Clicked += help.Play_Web_Video;

        var scene = new Node("Video_Scene");
        scene.SetActive(false);
        scene.Rect.Stretch();
        panel.AddChild(scene);
        help.Video_Scene = scene;
        // The backdrop lies inside the video scene, so closing the scene also takes it away.
        var cinema = new Node("Cinema");
        cinema.SetActive(false);
        cinema.Rect.Stretch();
        cinema.AddComponent(new Panel { Color = new SKColor(0x0E, 0x0A, 0x06), CornerRadius = 0, Shadow = false });
        // Added before the twenty screens and the close button, so that those stand in front of
        // the dark backdrop.
        scene.AddChild(cinema);
        help.Cinema = cinema;

        var screens = new Node[20];
        var clips = new VideoPlayer[20];
        for (int i = 0; i < 20; i++)
        {
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            var screen = new Node("S" + n);
            // Each screen starts hidden inside a scene that is hidden too, so playing a clip takes
            // both the scene and that one screen being shown.
            screen.SetActive(false);
            screen.Rect.Place(Anchor.Center, offset: (0, -20), size: (1440, 810));
            screen.AddComponent(new RawImage { PreserveAspect = true });
            // Clip names count from 1, hence i + 1. Buttons past Header_Art.Help_Clips get a
            // player with an empty clip name, which keeps all twenty fields filled.
            clips[i] = screen.AddComponent(new VideoPlayer { ClipName = i < Header_Art.Help_Clips ? Header_Art.Help_Clip_Name(i + 1) : "" });
            scene.AddChild(screen);
            screens[i] = screen;
        }
        (help.S1, help.S2, help.S3, help.S4, help.S5, help.S6, help.S7, help.S8, help.S9, help.S10) =
            (screens[0], screens[1], screens[2], screens[3], screens[4], screens[5], screens[6], screens[7], screens[8], screens[9]);
        (help.S11, help.S12, help.S13, help.S14, help.S15, help.S16, help.S17, help.S18, help.S19, help.S20) =
            (screens[10], screens[11], screens[12], screens[13], screens[14], screens[15], screens[16], screens[17], screens[18], screens[19]);
        (help.Clip_1, help.Clip_2, help.Clip_3, help.Clip_4, help.Clip_5, help.Clip_6, help.Clip_7, help.Clip_8, help.Clip_9, help.Clip_10) =
            (clips[0], clips[1], clips[2], clips[3], clips[4], clips[5], clips[6], clips[7], clips[8], clips[9]);
        (help.Clip_11, help.Clip_12, help.Clip_13, help.Clip_14, help.Clip_15, help.Clip_16, help.Clip_17, help.Clip_18, help.Clip_19, help.Clip_20) =
            (clips[10], clips[11], clips[12], clips[13], clips[14], clips[15], clips[16], clips[17], clips[18], clips[19]);

        var back = UIFactory.CloseButton(scene, "Close_Scene_Btn", "بازگشت به فهرست");
        back.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -30), size: (360, Theme.ButtonHeight));
        back.Clicked += help.Close_Scene;
        // The scene has a Modal of its own next to the panel's, so closing the video leads back to
        // the clip list and not out of the help.
        scene.AddComponent(new Modal { Close = back, Backdrop = false });
        return panel;
    }

    private static readonly string[] Clip_Titles =
    [
        "آشنایی با دهکده", "ارتقای ساختمان‌ها", "تولید منابع", "انبار و کالاها", "قهرمانان",
        "ستاره‌ی قهرمان", "سپاه و سربازان", "نقشه‌ی جهان", "برگه‌ی دهکده‌ها", "جنگ تک‌دهکده",
        "لیگ منطقه", "دودمان", "فرمانروایی شهر", "بازار", "دانش",
        "ناوگان و بازرگانی دریایی", "اکتشاف دریا", "پیام‌ها و گفتگو", "ماموریت‌ها و پاداش‌ها", "به زودی",
    ];

    /// <summary>
    /// Pins a node to the parent's upper edge: x0 and x1 are fractions of the width, while top and
    /// height are in units. Both vertical anchors are 0, so SizeDelta.Y is the full height and not
    /// a correction to it.
    /// </summary>
    private static void Span(Node node, float x0, float x1, float top, float height)
    {
        node.Rect.AnchorMin = new Vector2(x0, 0);
        node.Rect.AnchorMax = new Vector2(x1, 0);
        node.Rect.Pivot = new Vector2(0.5f, 0);
        node.Rect.SizeDelta = new Vector2(0, height);
        node.Rect.AnchoredPosition = new Vector2(0, top);
    }
}

