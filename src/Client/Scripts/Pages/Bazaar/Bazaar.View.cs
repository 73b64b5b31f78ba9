/*
 * Registers the market's templates and holds the small builders shared by this static class. Build
 * gives the scene a factory for each template; the one for the page is Make, which creates the
 * root node, adds the BAZAAR component and passes both through the panel builders. Those store
 * their controls in the component and bind buttons to its methods, so the component has to exist
 * before them. Their order matters as well, since later siblings lie over earlier ones. Relay adds
 * tagged toggles through which a choice made in a row can reach the page.
 */
using System.Globalization;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.Pages.Shop;
using Engine;
using Engine.Layout;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Bazaar;

/// <summary>
/// Builds the market template: the header with the traders, the first panel with the four market
/// levels, the offer panel (tabs, search, trader strip, offers in two columns), the sell panel's
/// traders, the pickers, the currency choice, the confirmation, the trader picker and help; and the
/// offer row and material tile templates.
/// </summary>
public static partial class Bazaar_View
{
    /// <summary>
    /// Taken from BAZAAR, so the name registered here and the name the page class uses cannot drift
    /// apart.
    /// </summary>
    public const string Template = BAZAAR.Template;
    public const string Offer_Row_Template = "Bazaar/Offer_Row";
    public const string Tile_Template = "Bazaar/Tile";
    /// <summary>
    /// This name belongs to Hero_Cards_View and is not registered by Build, which registers the
    /// other five; the hero cards' view has to be built as well.
    /// </summary>
    public const string Trader_Row_Template = Hero_Cards_View.HERO_MARKET_Template;
    public const string Order_Row_Template = "Bazaar/Order_Row";
    public const string Take_Row_Template = "Bazaar/Stock_Cell";

    public static readonly Page_View View = new(Build);

    private static SKColor Ink => Palette.Bronze;
    /// <summary>
    /// An alpha of 0xB0 is 176 of 255, about 69 percent, so the header's band still shows through.
    /// </summary>
    private static readonly SKColor Shade = new(0x17, 0x2F, 0x57, 0xB0);

    private static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // Without a picture registry in the scene the pictures are skipped and the templates are
        // still registered, so nodes then carry sprite names that were not registered here.
        if (scene.Services.Get<Engine.Resources.ResourceRegistry>() is { } pictures) Bazaar_Art.Register(pictures);
        // Make receives the scene as the factory's argument; the lambdas below ignore theirs and
        // use the scene captured from Build.
        scene.RegisterTemplate(Template, Make);
        scene.RegisterTemplate(Offer_Row_Template, _ => Offer_Row(scene));
        scene.RegisterTemplate(Tile_Template, _ => Tile());
        scene.RegisterTemplate(Order_Row_Template, _ => Order_Row(scene));
        scene.RegisterTemplate(Take_Row_Template, _ => Stock_Cell());
    }

    // -- small builders --

    private static Label Text(Node parent, string name, string text, float size, HorizontalAlign align, SKColor colour, bool bold = false)
    {
        var l = UIFactory.Label(parent, name, text, size, align, colour, bold, wrap: false);
        // Labels often lie on buttons and must not take their taps. As wrapping is off, shrinking
        // is what fits a long text into its box.
        l.RaycastTarget = false;
        l.AutoShrink = true;
        return l;
    }

    /// <summary>
    /// The sprite may be null for a picture that is filled in later. Like labels, pictures let taps
    /// through to what lies beneath.
    /// </summary>
    private static Image Picture(Node parent, string name, string? sprite)
    {
        var img = UIFactory.Image(parent, name, sprite);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    private static Button Btn(Node parent, string name, string caption, ButtonStyle style, Action click)
    {
        var b = UIFactory.Button(parent, name, caption, style);
        b.Clicked += click;
        return b;
    }

    /// <summary>
    /// The picture is a child of a button without caption, inset by 2, and gives up its taps so
    /// that the button receives them.
    /// </summary>
    private static Button Picture_Btn(Node parent, string name, string picture, Action click)
    {
        var b = Btn(parent, name, "", ButtonStyle.Quiet, click);
        var img = UIFactory.Image(b.Node, "Picture", picture);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        img.Node.Rect.Stretch(2, 2, 2, 2);
        return b;
    }

    /// <summary>
    /// The place set here is only a start: several callers take the node and stretch it or anchor
    /// it anew, which replaces size and offset.
    /// </summary>
    private static Panel Framed(Node parent, string name, SKColor colour, Anchor at, (float W, float H) size, (float X, float Y) offset = default)
    {
        var panel = UIFactory.Panel(parent, name, colour);
        panel.BorderWidth = 3;
        panel.BorderColor = Palette.Gold;
        panel.Texture = true;
        panel.Node.Rect.Place(at, size: size, offset: offset);
        return panel;
    }

    /// <summary>A modal card over the page: hidden, with its title and close button.</summary>
    private static Node Modal_Card(Node root, string name, string title, (float W, float H) size, Action close)
    {
        var card = Framed(root, name, Palette.Parchment, Anchor.Center, size).Node;
        card.SetActive(false);
        var head = UIFactory.Panel(card, "Title_Band", Palette.LapisDark, shadow: false);
        head.CornerRadius = Theme.CornerRadiusSmall;
        head.Node.Rect.Place(Anchor.TopCenter, size: (size.W - 24, 80), offset: (0, 12));
        // The 220 free units on both sides keep the title centred and clear of the close button,
        // which ends at 10 + 180 = 190.
        Text(head.Node, "Title", title, Theme.FontHeading, HorizontalAlign.Center, Palette.Cream, bold: true).Node.Rect.Stretch(220, 0, 220, 0);
        var x = UIFactory.CloseButton(head.Node, "Close_Btn", "بستن");
        x.Node.Rect.Place(Anchor.MiddleLeft, size: (180, 60), offset: (10, 0));
        x.Clicked += close;
        // The modal gets the same close button that runs the close action, so closing through it
        // also goes through the page's handler.
        card.AddComponent(new Modal { Close = x });
        return card;
    }

    /// <summary>
    /// Makes a node of zero size that shows nothing and carries only a tag and a toggle. Code that
    /// finds it by tag can switch the toggle, and the handler then gets the new state; this is how
    /// a choice reaches the page without a reference to it.
    /// </summary>
    private static Node Relay(Node root, string name, string tag, Action<bool> handler)
    {
        var n = new Node(name) { Tag = tag };
        n.Rect.Place(Anchor.TopLeft, size: (0, 0));
        root.AddChild(n);
        n.AddComponent<Toggle>().ValueChanged += handler;
        return n;
    }

    /// <summary>
    /// The invariant culture keeps node and sprite names the same under every language setting;
    /// names built with it are looked up again by text.
    /// </summary>
    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    // -- the page --

    private static Node Make(Scene scene)
    {
        var root = new Node("Bazar");
        root.SetActive(false);
        root.Rect.Stretch();
        root.AddComponent(new Panel { Color = Palette.Background, CornerRadius = 0, Shadow = false, Texture = true });
        // Created before the panels, because the builders write into its fields and bind its
        // methods as handlers.
        var p = root.AddComponent<BAZAAR>();
        p.BAZAAR_Page = root;

        // Each builder appends its nodes to root, so this order is also the stacking order: the
        // pickers and the confirmation come after the panels they have to cover.
        Header(root, p);
        First_Panel(root, p);
        Offer_Panel(scene, root, p);
        Sell_Panel(scene, root, p);
        Pickers(root, p);
        Currency_And_Confirmation(root, p);
        Trader_Picker(scene, root, p);
        // The trader picker is made with the header, but it stands over every panel of the page.
        p.Assign_Trader_Panel.SetAsLastSibling();

        // The relays come last, even after the trader picker was moved to the top, but with a size
        // of zero they cover nothing. Each call must pair a tag with the handler for that kind of
        // row.
        p.Owned_trigger_click_toggle = Relay(root, "Owned_trigger_click_toggle", HERO_MARKET.Tag, p.Change_toggle_Click);
        p.Buy_trigger_click_toggle = Relay(root, "Buy_trigger_click_toggle", BUY_MARKET.Toggle_Tag, p.Buy_toggle_Click);
        p.SEL_MAT_trigger_click_toggle = Relay(root, "SEL_MAT_trigger_click_toggle", Select_MAT.Buy_Tag, p.Select_Material_toggle_Click);
        // Buying and selling share the Select_MAT type and differ by tag alone, so exchanging the
        // two tags would send a choice to the wrong form.
        p.SEL_MAT_Sell_trigger_click_toggle = Relay(root, "SEL_MAT_Sell_trigger_click_toggle", Select_MAT.Sell_Tag, p.Select_SELL_Material_toggle_Click);
        return root;
    }

    /// <summary>
    /// Height of the band at the top. First_Panel starts below it by using the same number as its
    /// top margin.
    /// </summary>
    private const float Header_H = 120;

    private static void Header(Node root, BAZAAR p)
    {
        var band = UIFactory.Panel(root, "Header", Palette.LapisDark, shadow: true);
        band.CornerRadius = 0;
        // With both y anchors at 0, the top edge, and x running from 0 to 1, the band follows the
        // page's width. The size delta then means no extra width and a height of 120.
        band.Node.Rect.AnchorMin = new System.Numerics.Vector2(0, 0);
        band.Node.Rect.AnchorMax = new System.Numerics.Vector2(1, 0);
        band.Node.Rect.Pivot = new System.Numerics.Vector2(0.5f, 0);
        band.Node.Rect.SizeDelta = new System.Numerics.Vector2(0, Header_H);
        var n = band.Node;
        var emblem = Picture(n, "Emblem", "ICON_BAZAR");
        emblem.Node.Rect.Place(Anchor.MiddleRight, size: (92, 92), offset: (-24, 0));
        // The offset of 130 clears the emblem, which ends at 24 + 92 = 116 from the right edge.
        Text(n, "Title", "بازار", Theme.FontTitle, HorizontalAlign.Right, Palette.Cream, bold: true).Node.Rect.Place(Anchor.MiddleRight, size: (200, 60), offset: (-130, -24));
        var level = UIFactory.Panel(n, "Level_Chip", Palette.Gold, shadow: false);
        level.Node.Rect.Place(Anchor.MiddleRight, size: (240, 36), offset: (-130, 22));
        // The 70 at the left is the room of the level number: an offset of 6 and a width of 64.
        Text(level.Node, "Caption", "سطح ساختمان", Theme.FontSmall, HorizontalAlign.Right, Palette.LapisDark, bold: true).Node.Rect.Stretch(70, 0, 12, 0);
        p.Market_Building_Level_text = Text(level.Node, "Market_Building_Level_text", "0", Theme.FontBody, HorizontalAlign.Center, Palette.LapisDark, bold: true);
        p.Market_Building_Level_text.Node.Rect.Place(Anchor.MiddleLeft, size: (64, 40), offset: (6, 0));

        // The trader strip of the header: the last assigned trader, the count, and the two ways to assign.
        var traders = UIFactory.Panel(n, "Traders", Shade, shadow: false);
        traders.Node.Rect.Place(Anchor.Center, size: (760, 100), offset: (0, 0));
        var portrait = UIFactory.Button(traders.Node, "Assign_Trader_Button", "", ButtonStyle.Quiet);
        portrait.Node.Rect.Place(Anchor.MiddleRight, size: (88, 88), offset: (-10, 0));
        // The portrait is an image on the button's own node and begins as the empty hero; p keeps
        // the button, through which the image can be reached and changed.
        portrait.Node.AddComponent(new Image { SpriteName = Bazaar_Rules.Empty_Hero, PreserveAspect = true });
        portrait.Clicked += p.Assign_Trader_Panel_Open;
        p.Assign_Trader_Button = portrait;
        Text(traders.Node, "Caption", "بازرگانان بازار", Theme.FontBody, HorizontalAlign.Right, Palette.Cream, bold: true).Node.Rect.Place(Anchor.MiddleRight, size: (220, 44), offset: (-110, -20));
        p.Assigned_heroes_text = Text(traders.Node, "Assigned_heroes_text", "0", Theme.FontHeading, HorizontalAlign.Right, Palette.Gold, bold: true);
        p.Assigned_heroes_text.Node.Rect.Place(Anchor.MiddleRight, size: (220, 44), offset: (-110, 22));
        // Opens the same way as the portrait, through Assign_Trader_Panel_Open, while the button
        // beside it calls Assign_Trader_Panel_Show for the page's own picker.
        var building = Btn(traders.Node, "Go_Building", "تخصیص در ساختمان بازار", ButtonStyle.Primary, p.Assign_Trader_Panel_Open);
        building.Node.Rect.Place(Anchor.MiddleLeft, size: (200, 70), offset: (200, 0));
        var own = Btn(traders.Node, "Assign_Trader_Show", "گزینش بازرگان", ButtonStyle.Secondary, p.Assign_Trader_Panel_Show);
        own.Node.Rect.Place(Anchor.MiddleLeft, size: (180, 70), offset: (10, 0));

        var back = UIFactory.CloseButton(n, "Back_Btn", "بازگشت");
        back.Node.Rect.Place(Anchor.MiddleLeft, size: (180, Theme.ButtonHeight), offset: (20, 0));
        back.Clicked += p.Back;
        var home = Btn(n, "Home_Btn", "خانه", ButtonStyle.Secondary, p.Home);
        home.Node.Rect.Place(Anchor.MiddleLeft, size: (140, Theme.ButtonHeight), offset: (214, 0));
        // The page itself counts as a modal whose close button is the back button, so closing it
        // runs p.Back; it fills the screen and asks for no backdrop.
        root.AddComponent(new Modal { Close = back, Backdrop = false });

        // The own picker's colour buttons.
        var panel = Modal_Card(root, "Assign_Trader_Panel", "گزینش بازرگان بازار", (1100, 420), p.Assign_Trader_Panel_Close);
        p.Assign_Trader_Panel = panel;
        // Matched by index with Bazaar_Rules.Colours, so both must keep the same order, or a
        // button would show one colour and pick another.
        Action[] clicks = [p.Click_Hero_Green, p.Click_Hero_Blue, p.Click_Hero_Purple, p.Click_Hero_Golden, p.Click_Hero_Red];
        for (int i = 0; i < 5; i++)
        {
            var c = Bazaar_Rules.Colours[i];
            var b = Btn(panel, "Colour_" + N(c.Level), "بازرگان" + c.Word, ButtonStyle.Secondary, clicks[i]);
            // The x offsets run 410, 205, 0, -205, -410, which puts the first colour at the right.
            // At 190 wide the buttons keep 15 between them.
            b.Node.Rect.Place(Anchor.Center, size: (190, 190), offset: (2 * 205 - i * 205, 40));
            var frame = Picture(b.Node, "Frame", Hero_Art.Item_Level_Prefix + N(c.Level));
            frame.Node.Rect.Place(Anchor.TopCenter, size: (110, 110), offset: (0, 14));
            // The button's own caption, found by its node name, is moved to the bottom so that the
            // frame above it stays free.
            b.Node.Require("Text").Rect.Place(Anchor.BottomCenter, size: (180, 50), offset: (0, -8));
        }
    }

    private static void First_Panel(Node root, BAZAAR p)
    {
        var panel = UIFactory.Child(root, "Buy_Or_Sell_Panel");
        panel.Rect.Stretch(0, Header_H, 0, 0);
        p.Buy_Or_Sell_Panel = panel;
        var card = Framed(panel, "Card", Palette.Parchment, Anchor.TopCenter, (1760, 790), (0, 16)).Node;
        Text(card, "Title", "بازارهای شاهنشاهی", Theme.FontTitle, HorizontalAlign.Center, Ink, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (900, 70), offset: (0, 24));
        Text(card, "Hint", "با ارتقای ساختمان بازار، بازارهای بزرگ‌تر گشوده می‌شوند", Theme.FontBody, HorizontalAlign.Center, Palette.Umber).Node.Rect.Place(Anchor.TopCenter, size: (1200, 44), offset: (0, 96));
        // The handlers, the icons and Bazaar_Rules.Levels are read with one index. The arrays OK
        // and LOCK of p must have four places, and a level's index there is the same as here.
        Action[] enter = [p.Enter_BAKHSH, p.Enter_CITY, p.Enter_SATRAPI, p.Enter_EMPEROR];
        string[] icons = ["ICON_BAZAR", "BAZAR_CITY", "BAZAR_SATRAPI", "BAZAR_EMPEROR"];
        for (int i = 0; i < 4; i++)
        {
            var l = Bazaar_Rules.Levels[i];
            // Level 1 at the right, as the page reads.
            var tile = Framed(card, l.Key + "_Tile", Palette.Cream, Anchor.TopCenter, (380, 470), (600 - i * 400, 170)).Node;
            // The tile offsets are 600, 200, -200 and -600; at 380 wide they keep 20 between them
            // and stay within the card's 1760.
            var pic = Picture(tile, "Picture", icons[i]);
            pic.Node.Rect.Place(Anchor.TopCenter, size: (200, 200), offset: (0, 30));
            Text(tile, "Title", l.Title, Theme.FontHeading, HorizontalAlign.Center, Ink, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (340, 56), offset: (0, 246));
            Text(tile, "Opens", "از سطح " + N(l.Opens_At), Theme.FontBody, HorizontalAlign.Center, Palette.Umber).Node.Rect.Place(Anchor.TopCenter, size: (340, 44), offset: (0, 306));
            var ok = Btn(tile, l.Key + "_OK", "ورود به بازار", ButtonStyle.Primary, enter[i]);
            ok.Node.Rect.Place(Anchor.BottomCenter, size: (300, 72), offset: (0, -24));
            p.OK[i] = ok.Node;
            // Added after the enter button, so while the cover is active it takes the taps and the
            // market cannot be entered. Nothing here hides it; the page opens a level by switching
            // its cover off through LOCK.
            p.LOCK[i] = Lock_Cover(tile, l.Key + "_LOCK", p.LOCK_MARKET_MESSAGE, big: true);
        }
        var buy = Btn(card, "Open_Buy_Panel", "خرید کالا", ButtonStyle.Primary, p.Open_Buy_Panel);
        buy.Node.Rect.Place(Anchor.BottomCenter, size: (380, 84), offset: (400, -36));
        var buy_icon = Picture(buy.Node, "Icon", "ICON_BAZAR");
        buy_icon.Node.Rect.Place(Anchor.MiddleRight, size: (60, 60), offset: (-12, 0));
        var sell = Btn(card, "Open_Sell_Panel", "فروش کالا", ButtonStyle.Primary, p.Open_Sell_Panel);
        sell.Node.Rect.Place(Anchor.BottomCenter, size: (380, 84), offset: (0, -36));
        var road = Btn(card, "ABRISHAM_BTN", "نقشه جاده ابریشم", ButtonStyle.Secondary, p.____ABRISHAM_BTN);
        road.Node.Rect.Place(Anchor.BottomCenter, size: (380, 84), offset: (-400, -36));
    }

    /// <summary>A locked look over a level: dimmed, with a lock; a tap tells the player to upgrade.</summary>
    private static Node Lock_Cover(Node parent, string name, Action tap, bool big)
    {
        // The cover is a button across the whole parent, so a tap anywhere on it runs the given
        // action and does not reach what lies below.
        var cover = UIFactory.Button(parent, name, "", ButtonStyle.Quiet);
        cover.Node.Rect.Stretch();
        var shade = UIFactory.Panel(cover.Node, "Shade", new SKColor(0x2B, 0x24, 0x1E, 0xB4), shadow: false);
        // The shade fills the cover and would otherwise take the taps before the button gets them.
        shade.RaycastTarget = false;
        shade.Node.Rect.Stretch();
        // The lock stands over the level's picture (a chip's left end), so its name and opening level still read.
        var lock_icon = Picture(cover.Node, "Lock", "BAZAR_LOCK");
        // On a tile the lock ends at 40 + 120 = 160 and the word follows at 172. On a chip it ends
        // at 4 + 24 = 28 and the word is left out, which is why the chip titles in the sell form
        // begin at 30.
        if (big) lock_icon.Node.Rect.Place(Anchor.TopCenter, size: (120, 120), offset: (0, 40));
        else lock_icon.Node.Rect.Place(Anchor.MiddleLeft, size: (24, 24), offset: (4, 0));
        if (big) Text(cover.Node, "Text", "قفل", Theme.FontHeading, HorizontalAlign.Center, Palette.Cream, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (300, 50), offset: (0, 172));
        cover.Clicked += tap;
        return cover.Node;
    }
}
