/*
 * Builds the fleet page's four modals: the port page, the purchase dialog, the ship's statistics
 * and the help. A builder creates its controls under the given root, stores those the page must
 * reach later in the page's own fields, and connects buttons to the page's handlers. Modal_Box
 * supplies the shared frame and leaves it hidden; Titled_Modal adds a heading and a close button
 * for three of them. Labels and images that depend on the port, goods or ship start empty or with
 * a first picture, for the page to fill, so the builders have to run before code that uses those
 * fields.
 */
using Engine;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Fleet;

public static partial class NAVGAN_PAGE_View
{
    /// <summary>
    /// Shown by Help. It tells the player there are five ports, so it must change if the Ports
    /// table in Fleet_Art grows or shrinks.
    /// </summary>
    public const string Help_Text =
        "ناوگان شما از تنگه هورمزد به یکی از پنج بندر دوردست می‌رود، در آن‌جا با طلا یا نقره کالا می‌خرد و با بار به تنگه باز می‌گردد. "
        + "هر بندر کشتی با سطح معینی می‌خواهد؛ کشتی بزرگ‌تر را در کشتی‌سازی بسازید. "
        + "پس از بازگشت، بار کشتی را به انبار تخلیه کنید تا سفر تازه‌ای آغاز شود.";

    /// <summary>
    /// Returns the bordered frame without a Modal component, because that needs the close button,
    /// which each caller places itself.
    /// </summary>
    private static Node Modal_Box(Node root, string name, (float W, float H) size, SKColor face)
    {
        var box = UIFactory.Panel(root, name, face).Node;
        box.Rect.Place(Anchor.Center, offset: (0, 10), size: size);
        var panel = box.GetComponent<Panel>()!;
        panel.BorderColor = Palette.Gold;
        panel.BorderWidth = 3;
        panel.Texture = true;
        // Hidden from the start, so building the page shows none of its modals.
        box.SetActive(false);
        return box;
    }

    /// <summary>A modal with its title at the top and the close button at the top left, which Esc presses.</summary>
    private static Node Titled_Modal(Node root, string name, (float W, float H) size, string title, Action close)
    {
        var box = Modal_Box(root, name, size, Palette.Parchment);
        // Port_Page finds this label again by the name "Title", so the name cannot change alone.
        var heading = Text(box, "Title", title, Theme.FontTitle, HorizontalAlign.Center, bold: true);
        heading.Node.Rect.Place(Anchor.TopCenter, offset: (0, 24), size: (700, 70));
        var button = UIFactory.CloseButton(box, "Close", "بستن");
        button.Node.Rect.Place(Anchor.TopLeft, offset: (30, 26), size: (180, Theme.ButtonHeight));
        button.Clicked += close;
        // Modal gets the button itself, not the action, so Esc and a click end in the same
        // handler.
        box.AddComponent(new Modal { Close = button });
        return box;
    }

    /// <summary>
    /// Makes a one-line label: with wrapping off, text too long for its box is shrunk instead.
    /// Without a colour it takes the theme's text colour for light ground. Longer text, as in Help,
    /// goes to UIFactory.Label directly.
    /// </summary>
    private static Label Text(Node parent, string name, string text, float size, HorizontalAlign align, SKColor? colour = null, bool bold = false)
    {
        var label = UIFactory.Label(parent, name, text, size, align, colour ?? Theme.TextOnLight, bold, wrap: false);
        label.AutoShrink = true;
        return label;
    }

    private static void Port_Page(Node root, NAVGAN_PAGE_C page)
    {
        var city = Titled_Modal(root, "City_Page", (1200, 800), "", page.Close_City_Page);
        page.City_Page = city;
        // Titled_Modal returns just the box, so the heading is looked up by name; it was created
        // empty because the title depends on the port.
        page.City_Title = city.Require("Title").RequireComponent<Label>();
        // A first picture, one of the names Fleet_Art registers; the field below lets the page
        // swap it for the chosen port.
        var picture = UIFactory.Image(city, "Port_Picture", "SH_MALDIV");
        picture.CornerRadius = Theme.CornerRadius;
        // Keeps the picture from taking clicks.
        picture.RaycastTarget = false;
        picture.Node.Rect.Place(Anchor.TopCenter, offset: (0, 110), size: (1120, 420));
        page.City_Page_Image = picture;

        // Where the ship lies: buy goods or order the return.
        var buy = UIFactory.Button(city, "Buy_Goods_Btn", "خرید کالا");
        buy.Node.Rect.Place(Anchor.BottomRight, offset: (-60, -60), size: (420, 84));
        buy.Clicked += page._CLICK_ON_BUY_GOODS;
        var ret = UIFactory.Button(city, "Return_Btn", "بازگشت به تنگه هورمزد", ButtonStyle.Secondary);
        ret.Node.Rect.Place(Anchor.BottomLeft, offset: (60, -60), size: (420, 84));
        ret.Clicked += page.do_return;
        var docked = Text(city, "Docked_Text", "ناوگان در این بندر پهلو گرفته است.", Theme.FontHeading, HorizontalAlign.Center);
        docked.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -170), size: (1000, 56));

        // In the strait: the trip to this port; it covers the docked controls.
        var move = UIFactory.Panel(city, "START_MOVE_PANEL_IN_CITY", Palette.Parchment, shadow: false).Node;
        // Sized to hide everything docked beneath it. It reaches from 20 to 270 above the bottom,
        // while the two buttons end at 144 and the docked text at 226. Keep it taller than them if
        // they move.
        move.Rect.Place(Anchor.BottomCenter, offset: (0, -20), size: (1160, 250));
        // Lies inside the port page, which is a modal already, so it asks for no backdrop and
        // names no close button.
        move.AddComponent(new Modal { Backdrop = false });
        page.START_MOVE_PANEL_IN_CITY = move;
        (string Name, string Caption)[] facts = [("move_city_name", "مقصد"), ("move_gereh", "مسافت"), ("move_length", "زمان تقریبی سفر")];
        // Filled in the order of facts; the assignment after the loop hands entries 0, 1 and 2 to
        // the city, distance and duration fields, so both orders must change together.
        var values = new Label[3];
        for (int i = 0; i < facts.Length; i++)
        {
            // Columns run from right to left to suit the Persian text: offsets -40, -340 and -640,
            // with 280 wide labels leaving gaps of 20.
            float x = -40 - i * 300;
            var caption = Text(move, facts[i].Name + "_Caption", facts[i].Caption, Theme.FontBody, HorizontalAlign.Right, Palette.Umber);
            caption.Node.Rect.Place(Anchor.TopRight, offset: (x, 24), size: (280, 44));
            // The caption is fixed, but this value stays empty until the page writes it.
            values[i] = Text(move, facts[i].Name, "", Theme.FontHeading, HorizontalAlign.Right, Palette.Lapis, bold: true);
            values[i].Node.Rect.Place(Anchor.TopRight, offset: (x, 72), size: (280, 56));
        }
        (page.move_city_name, page.move_gereh, page.move_length) = (values[0], values[1], values[2]);
        var sail = UIFactory.Button(move, "START_MOVE", "حرکت ناوگان");
        sail.Node.Rect.Place(Anchor.BottomLeft, offset: (40, -30), size: (340, 84));
        sail.Clicked += page.START_MOVE;
    }

    private static void Purchase(Node root, NAVGAN_PAGE_C page)
    {
        var dialog = Titled_Modal(root, "Buy_goods_pabel", (1200, 800), "خرید از دهکده بومی", page._CLOSE_ON_BUY_GOODS);
        page.Buy_goods_pabel = dialog;

        // The port's two goods, as cards to choose from.
        for (int i = 0; i < 2; i++)
        {
            var card = UIFactory.Panel(dialog, "GOOD_panel_" + (i + 1), Palette.Cream).Node;
            // The first card is at the right and the second 290 further left. The second ends 620
            // from the right edge, at 580 of 1200, which clears the chosen-good panel ending at
            // 560.
            card.Rect.Place(Anchor.TopRight, offset: (-60 - i * 290, 120), size: (270, 300));
            card.GetComponent<Panel>()!.BorderColor = Theme.Border;
            card.GetComponent<Panel>()!.BorderWidth = Theme.BorderWidth;
            // Puts the button on the card itself, so the whole card can be pressed. The handler is
            // chosen by index, card 1 getting _CLICK_MAT_1.
            card.AddComponent<Button>().Clicked += i == 0 ? page._CLICK_MAT_1 : page._CLICK_MAT_2;
            // Created without a sprite name, since the good depends on the port.
            var img = UIFactory.Image(card, "GOOD_IMG_" + (i + 1));
            img.PreserveAspect = true;
            // Lets a click on the picture reach the card's button; the coin below does the same.
            img.RaycastTarget = false;
            img.Node.Rect.Place(Anchor.TopCenter, offset: (0, 18), size: (130, 130));
            var name = Text(card, "Good_name_" + (i + 1), "", Theme.FontHeading, HorizontalAlign.Center, bold: true);
            name.Node.Rect.Place(Anchor.TopCenter, offset: (0, 156), size: (240, 52));
            var coin = UIFactory.Image(card, "GOOD_silver_gold_IMG_" + (i + 1));
            coin.PreserveAspect = true;
            coin.RaycastTarget = false;
            coin.Node.Rect.Place(Anchor.BottomRight, offset: (-40, -24), size: (52, 52));
            var price = Text(card, "Good_price_" + (i + 1), "", Theme.FontHeading, HorizontalAlign.Right, Palette.Lapis, bold: true);
            price.Node.Rect.Place(Anchor.BottomRight, offset: (-104, -24), size: (140, 52));
            // The page has separate numbered fields for the two cards, so a third card would need
            // its own fields, handler and branch here.
            if (i == 0) (page.GOOD_panel_1, page.GOOD_IMG_1, page.Good_name_1, page.GOOD_silver_gold_IMG_1, page.Good_price_1) = (card, img, name, coin, price);
            else (page.GOOD_panel_2, page.GOOD_IMG_2, page.Good_name_2, page.GOOD_silver_gold_IMG_2, page.Good_price_2) = (card, img, name, coin, price);
        }

        // The chosen good, at the left.
        var chosen = UIFactory.Panel(dialog, "Chosen", Palette.ParchmentDark, shadow: false).Node;
        chosen.Rect.Place(Anchor.TopLeft, offset: (60, 120), size: (500, 300));
        // These controls repeat the picture, name, coin and price of a card, but in their own
        // fields ending in S, which the page fills for the good picked.
        page.GOOD_IMG_S = UIFactory.Image(chosen, "GOOD_IMG_S");
        page.GOOD_IMG_S.PreserveAspect = true;
        page.GOOD_IMG_S.Node.Rect.Place(Anchor.MiddleRight, offset: (-24, 0), size: (180, 180));
        page.Good_name_S = Text(chosen, "Good_name_S", "", Theme.FontHeading, HorizontalAlign.Right, bold: true);
        // The picture takes up 204 from the right edge, so the name begins at 220.
        page.Good_name_S.Node.Rect.Place(Anchor.TopRight, offset: (-220, 50), size: (250, 56));
        page.GOOD_silver_gold_IMG_S = UIFactory.Image(chosen, "GOOD_silver_gold_IMG_S");
        page.GOOD_silver_gold_IMG_S.PreserveAspect = true;
        page.GOOD_silver_gold_IMG_S.Node.Rect.Place(Anchor.TopRight, offset: (-220, 150), size: (52, 52));
        page.Good_price_S = Text(chosen, "Good_price_S", "", Theme.FontHeading, HorizontalAlign.Right, Palette.Lapis, bold: true);
        // The coin ends at 272 from the right edge, which leaves 12 between it and the price.
        page.Good_price_S.Node.Rect.Place(Anchor.TopRight, offset: (-284, 150), size: (180, 52));

        // Amount: minus, the slider, plus; its range and value under it.
        var slider = UIFactory.Slider(dialog, "BUY_slider_summary_cap", 1, 1, 1, wholeNumbers: true);
        // The value grows towards the left, which is why the label for the maximum is placed at
        // the left and the minimum at the right.
        slider.Direction = SliderDirection.RightToLeft;
        slider.Node.Rect.Place(Anchor.TopCenter, offset: (0, 480), size: (820, Theme.SliderHeight));
        // Connected once the slider has its starting value, so building it does not call the
        // page's handler.
        slider.ValueChanged += page.ON_Buy_Slider_Change;
        page.BUY_slider_summary_cap = slider;
        var plus = UIFactory.Button(dialog, "add", "+", ButtonStyle.Secondary);
        plus.Node.Rect.Place(Anchor.TopCenter, offset: (490, 466), size: (80, Theme.ButtonHeight));
        plus.Clicked += page.add;
        var minus = UIFactory.Button(dialog, "minus", "−", ButtonStyle.Secondary);
        minus.Node.Rect.Place(Anchor.TopCenter, offset: (-490, 466), size: (80, Theme.ButtonHeight));
        minus.Clicked += page.minus;
        page.Good_slider_max = Text(dialog, "Good_slider_max", "", Theme.FontBody, HorizontalAlign.Left, Palette.Umber);
        // The three labels share the row under the slider: this one spans -410 to -210 from the
        // centre, the value -150 to 150 and the minimum 210 to 410, so none overlap.
        page.Good_slider_max.Node.Rect.Place(Anchor.TopCenter, offset: (-310, 530), size: (200, 44));
        page.Good_slider_min = Text(dialog, "Good_slider_min", "", Theme.FontBody, HorizontalAlign.Right, Palette.Umber);
        page.Good_slider_min.Node.Rect.Place(Anchor.TopCenter, offset: (310, 530), size: (200, 44));
        page.Good_slider_value = Text(dialog, "Good_slider_value", "", Theme.FontHeading, HorizontalAlign.Center, Theme.TextOnLight, bold: true);
        page.Good_slider_value.Node.Rect.Place(Anchor.TopCenter, offset: (0, 526), size: (300, 52));

        // The total with its coin, and the buy button.
        var total = Text(dialog, "Total_Caption", "بهای کل:", Theme.FontHeading, HorizontalAlign.Right, bold: true);
        total.Node.Rect.Place(Anchor.BottomRight, offset: (-60, -64), size: (200, 56));
        // The coin appears on the cards, in the chosen panel and here as separate images, so a
        // change of currency has to be written to each one concerned.
        page.GOOD_silver_gold_IMG_Total = UIFactory.Image(dialog, "GOOD_silver_gold_IMG_Total");
        page.GOOD_silver_gold_IMG_Total.PreserveAspect = true;
        page.GOOD_silver_gold_IMG_Total.Node.Rect.Place(Anchor.BottomRight, offset: (-270, -66), size: (52, 52));
        page.Good_price_Total = Text(dialog, "Good_price_Total", "", Theme.FontTitle, HorizontalAlign.Right, Palette.Lapis, bold: true);
        // The coin ends at 322 from the right edge and the price begins at 334, the same gap of 12
        // as in the chosen panel.
        page.Good_price_Total.Node.Rect.Place(Anchor.BottomRight, offset: (-334, -60), size: (300, 64));
        var buy = UIFactory.Button(dialog, "do_buy", "خرید");
        buy.Node.Rect.Place(Anchor.BottomLeft, offset: (60, -50), size: (340, 84));
        buy.Clicked += page.do_buy;
        // Kept in a field so that the page can reach the button after building.
        page.Buy_Button = buy;
    }

    private static void Stats(Node root, NAVGAN_PAGE_C page)
    {
        var panel = Titled_Modal(root, "Ship_Stat_Panel", (1000, 720), "ویژگی‌های کشتی", page.Close_Ship_Stat);
        page.Ship_Stat_Panel = panel;
        // Starts with the empty slipway that Fleet_Art paints for level 0; the field lets the page
        // set the picture for the ship's level.
        page.SHIP_MAIN = UIFactory.Image(panel, "SHIP_MAIN", "SHIP_0");
        page.SHIP_MAIN.PreserveAspect = true;
        page.SHIP_MAIN.RaycastTarget = false;
        page.SHIP_MAIN.Node.Rect.Place(Anchor.MiddleLeft, offset: (40, 40), size: (380, 320));
        // An empty holder as tall as the modal, into which Ship_Summary builds its rows. The page
        // keeps the result to fill in later.
        var rows = UIFactory.Child(panel, "Summary");
        rows.Rect.Place(Anchor.TopRight, offset: (-40, 0), size: (520, 720));
        // The last argument repeats the holder's width of 520, so change the two together.
        page.Summary = Ship_Summary.Build(rows, 150, 520);
    }

    /// <summary>
    /// Uses Modal_Box directly because its close button belongs at the foot, not at the top left
    /// where Titled_Modal puts it.
    /// </summary>
    private static void Help(Node root, NAVGAN_PAGE_C page)
    {
        var panel = Modal_Box(root, "help_Panel", (1000, 560), Palette.Parchment);
        page.help_Panel = panel;
        var title = Text(panel, "Title", "راهنمای ناوگان", Theme.FontTitle, HorizontalAlign.Center, bold: true);
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 24), size: (640, 70));
        // Not made with Text, which turns wrapping off; this paragraph needs several lines.
        var body = UIFactory.Label(panel, "Help_Text", Help_Text, Theme.FontBody, HorizontalAlign.Right, Theme.TextOnLight);
        // The margins keep the paragraph clear of the title, which ends 94 below the top, and of
        // the close button at the foot.
        body.Node.Rect.Stretch(60, 120, 60, 130);
        var close = UIFactory.CloseButton(panel, "Close", "بستن");
        close.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -36), size: (240, Theme.ButtonHeight));
        close.Clicked += page.CLOSE_HELP;
        panel.AddComponent(new Modal { Close = close });
    }
}
