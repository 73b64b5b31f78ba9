/*
 * Builds the node tree of the sea exploration page under the main panel and hands its panels,
 * labels and pictures to the fields of Ekteshaf_Page. Build makes the tree hidden and binds each
 * button to a method of the page; Wire then looks up the dashboard and the ship panel by path, so
 * the page's own node and those two must exist before it runs. Labels built with empty text are
 * filled later by the page from its replies. States opens the page over the dashboard and presses
 * the same handlers as the buttons to bring it into known situations.
 */
using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.Pages.Warehouse;
using Engine;
using Engine.Resources;
using Engine.Services;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Fleet;

/// <summary>
/// Builds the sea exploration "Main_Panel/Ekteshaf_Page" over the sea map: a title bar with back, the
/// ship-building and legend buttons; the choice of seven map cards (open or locked); the map view with
/// its title, the daily and golden tickets and nine searches grouped by cost; the find and legend modals.
/// </summary>
public static class Ekteshaf_View
{
    public const string Path = Scene_Paths.Main_Panel + "/Ekteshaf_Page";
    public const string Ship_Path = Scene_Paths.Main_Panel + "/SHIP_PAGE";

    public static readonly Page_View View = new(Build, Wire);

    /// <summary>
    /// Also the top inset of the card choice and the map view, so both move down with the bar if it
    /// grows.
    /// </summary>
    private const float Title_H = 96;

    private static Ekteshaf_Page Page(IPage_Stage g) => g.Node(Path).RequireComponent<Ekteshaf_Page>();

    /// <summary>Opens the page from the dashboard's button and lets its reads finish.</summary>
    public static Ekteshaf_Page Open(IPage_Stage g)
    {
        g.Dashboard_Page().Open_Ekteshaf_page_klik();
        Settle(g);
        return Page(g);
    }

    /// <summary>
    /// The page's opening read keeps the waiting panel up for the read it chains, so one wait spans
    /// both.
    /// </summary>
    public static void Settle(IPage_Stage g) => g.Until_Waiting_Ends();

    /// <summary>
    /// Each state begins with Open, so it starts from freshly read data and not from what another
    /// state left behind.
    /// </summary>
    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("exploration_maps", g => Open(g)),
        Page_State.Over_Dashboard("exploration_map_open", g =>
        {
            Open(g).Click_OK_Map_2();
            Settle(g);
        }),
        Page_State.Over_Dashboard("exploration_locked_message", g =>
        {
            // A locked card shows a message and starts no call, so there is no waiting to end; a
            // fixed number of frames is run instead.
            Open(g).Click_NOK_Map_5();
            g.Frames(10);
        }),
        Page_State.Over_Dashboard("exploration_find", g =>
        {
            var p = Open(g);
            // The tap starts the read that fills the ticket counts, and a search is tested against
            // those counts, so the read has to settle before the search is pressed.
            p.Click_OK_Map_1();
            Settle(g);
            p._Click_Iron();
            Settle(g);
        }),
        Page_State.Over_Dashboard("exploration_find_pieces", g =>
        {
            var p = Open(g);
            p.Click_OK_Map_1();
            Settle(g);
            // Search 5 is the first of the three-ticket band, where the state above uses search 2
            // from the one-ticket band.
            p._Click_Hero_Specia_Item();
            Settle(g);
        }),
    ];

    /// <summary>
    /// Sets the two references that point outside the page's own tree. The page's OnEnable uses
    /// SHIP_BUILD_PAGE and Back uses Dashboard_Page, so this has to run before the page is first
    /// shown.
    /// </summary>
    private static void Wire(Scene scene)
    {
        var p = scene.Root.Require(Path).RequireComponent<Ekteshaf_Page>();
        p.Dashboard_Page = scene.Root.Require(Scene_Paths.Dashboard_Page);
        p.SHIP_BUILD_PAGE = scene.Root.Require(Ship_Path);
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // A scene without a picture registry still gets the full tree; the images then just carry
        // their sprite names.
        if (scene.Services.Get<ResourceRegistry>() is { } pictures) Ekteshaf_Art.Register(pictures);
        var root = new Node(Scene_Paths.Name_Of(Path));
        // Switched off before it is attached, because the page's OnEnable touches cards, panels
        // and the sound node that are created further down.
        root.SetActive(false);
        root.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        scene.Root.Require(Scene_Paths.Main_Panel).AddChild(root);
        var p = root.AddComponent<Ekteshaf_Page>();
        p.Ekteshaf_Page_ = root;

        var sea = UIFactory.Image(root, "Sea_Map", Fleet_Art.Sea_Map);
        // The sea covers the whole page and takes the touches that miss the controls, so they do
        // not reach what lies beneath the page.
        sea.RaycastTarget = true;
        sea.Node.Rect.Stretch();
        Bar_Buttons(root, p);
        Maps(root, p);
        Map_View(root, p);

        // The source plays when its node is enabled, so the node is left off here. The page's
        // OnEnable switches it on or off by the sound setting.
        var sound = UIFactory.Child(root, "SEA_SOUND");
        sound.Rect.Place(Anchor.TopLeft, size: (0, 0));
        sound.AddComponent(new AudioSource { ClipName = NAVGAN_PAGE_View.Sea_Sound_Clip, Kind = AudioSourceKind.Music, Loop = true, PlayOnEnable = true, Volume = 0.35f });
        sound.SetActive(false);
        p.SEA_SOUND = sound;

        // The two modals are added after the cards and the map view, so that they come later in
        // the child order and lie on top of them.
        Find(root, p);
        Legend(root, p);
    }

    private static void Bar_Buttons(Node root, Ekteshaf_Page p)
    {
        Title_Bar.Build(root, "اکتشاف دریایی", p.Back, Title_H);
        var ship = UIFactory.Button(root, "SHIP_BUILD_Btn", "کشتی‌سازی", ButtonStyle.Primary);
        // Half of the bar's spare height goes above the button, which centres it in the title bar.
        ship.Node.Rect.Place(Anchor.TopRight, size: (260, Theme.ButtonHeight), offset: (-16, (Title_H - Theme.ButtonHeight) / 2));
        ship.Clicked += p.CLICK_SHIP_BUILD_PAGE;
        var legend = UIFactory.Button(root, "Legends_Btn", "راهنما", ButtonStyle.Secondary);
        // The offset clears the ship button: its margin of 16, its width of 260 and a gap of 16
        // make 292.
        legend.Node.Rect.Place(Anchor.TopRight, size: (200, Theme.ButtonHeight), offset: (-292, (Title_H - Theme.ButtonHeight) / 2));
        legend.Clicked += p._Open_Legends_Panel;
    }

    /// <summary>
    /// Puts an open and a locked card on each map's place and stores both under the map number, so
    /// the page can change a map's state by switching nodes, with nothing rebuilt.
    /// </summary>
    private static void Maps(Node root, Ekteshaf_Page p)
    {
        var first = UIFactory.Child(root, "First_Page");
        first.Rect.Stretch(0, Title_H, 0, 0);
        p.First_Page = first;
        var head = UIFactory.Label(first, "Choose", "نقشه‌ی اکتشاف را برگزین", Theme.FontHeading, HorizontalAlign.Center, Palette.Cream, bold: true);
        head.Node.Rect.Place(Anchor.TopCenter, size: (900, 60), offset: (0, 24));
        // Position is the map number: card k takes entry k of either list, so both need an entry
        // for each map and must stay in map order.
        Action[] open = [p.Click_OK_Map_0, p.Click_OK_Map_1, p.Click_OK_Map_2, p.Click_OK_Map_3, p.Click_OK_Map_4, p.Click_OK_Map_5, p.Click_OK_Map_6];
        Action[] locked = [p.Click_NOK_Map_0, p.Click_NOK_Map_1, p.Click_NOK_Map_2, p.Click_NOK_Map_3, p.Click_NOK_Map_4, p.Click_NOK_Map_5, p.Click_NOK_Map_6];
        for (int k = 0; k < Ekteshaf_Rules.Maps; k++)
        {
            // Four cards on the first row, three beneath, from the right.
            int row = k < 4 ? 0 : 1, col = k < 4 ? k : k - 4;
            // Centres each row on the page with a step of 330, which leaves 30 between cards 300
            // wide. Maps 0 to 3 sit at 495, 165, -165 and -495; maps 4 to 6 at 330, 0 and -330.
            float across = row == 0 ? (1.5f - col) * 330 : (1 - col) * 330;
            string n = k.ToString(CultureInfo.InvariantCulture);
            var place = UIFactory.Child(first, "Map_" + n);
            place.Rect.Place(Anchor.TopCenter, size: (300, 360), offset: (across, 110 + row * 390));
            p.Ok_Panel[k] = Map_Card(place, "Ok_Panel_" + n, k, open[k], opened: true);
            p.NOk_Panel[k] = Map_Card(place, "NOk_Panel_" + n, k, locked[k], opened: false);
        }
    }

    /// <summary>
    /// Makes one of the two cards of a place, stretched over all of it, so the open and the locked
    /// card cover the same area and one of them has to be hidden.
    /// </summary>
    private static Node Map_Card(Node place, string name, int map, Action click, bool opened)
    {
        var card = UIFactory.Panel(place, name, opened ? Palette.Parchment : new SKColor(0x17, 0x2F, 0x57, 0xE8));
        card.BorderWidth = 3;
        card.BorderColor = Palette.Gold;
        card.Node.Rect.Stretch();
        card.Node.AddComponent<Button>().Clicked += click;
        var pic = UIFactory.Image(card.Node, "Map_Image", Ekteshaf_Art.Map_Prefix + map.ToString(CultureInfo.InvariantCulture));
        pic.PreserveAspect = true;
        // The pictures and labels on the card ignore touches, so a tap anywhere on it reaches the
        // card's button.
        pic.RaycastTarget = false;
        pic.Node.Rect.Place(Anchor.TopCenter, size: (200, 200), offset: (0, 24));
        if (!opened)
        {
            // Alpha 0x60 out of 0xFF is about 38 percent, so the chart shows faintly behind the
            // lock.
            pic.Color = new SKColor(0xFF, 0xFF, 0xFF, 0x60);
            var lock_icon = UIFactory.Image(card.Node, "Lock", Ekteshaf_Art.Map_Lock);
            lock_icon.PreserveAspect = true;
            lock_icon.RaycastTarget = false;
            lock_icon.Node.Rect.Place(Anchor.TopCenter, size: (110, 110), offset: (0, 70));
        }
        var title = UIFactory.Label(card.Node, "Title", Ekteshaf_Rules.Map_Title(map), Theme.FontBody, HorizontalAlign.Center, opened ? Palette.Bronze : Palette.Cream, bold: true, wrap: false);
        title.AutoShrink = true;
        title.RaycastTarget = false;
        title.Node.Rect.Place(Anchor.BottomCenter, size: (270, 52), offset: (0, -70));
        var state = UIFactory.Label(card.Node, "State", opened ? "باز" : "بسته", Theme.FontSmall, HorizontalAlign.Center, opened ? Palette.Olive : Palette.Gold, bold: true);
        state.RaycastTarget = false;
        state.Node.Rect.Place(Anchor.BottomCenter, size: (200, 40), offset: (0, -24));
        // Locked cards start visible and open ones hidden, the same state OnEnable restores before
        // the village's knowledge is read.
        card.Node.SetActive(!opened);
        return card.Node;
    }

    /// <summary>
    /// One panel serves all the maps: the title and both ticket counts start empty, and the page
    /// writes them for the map that was tapped.
    /// </summary>
    private static void Map_View(Node root, Ekteshaf_Page p)
    {
        var view = UIFactory.Child(root, "Map_Panel_0");
        view.Rect.Stretch(0, Title_H, 0, 0);
        view.SetActive(false);
        p.Map_Panel_0 = view;
        var board = UIFactory.Panel(view, "Board", Palette.Parchment);
        board.Texture = true;
        board.BorderWidth = Theme.BorderWidth;
        board.BorderColor = Palette.Gold;
        board.Node.Rect.Place(Anchor.TopCenter, size: (1640, 820), offset: (0, 24));
        var b = board.Node;
        p.Map_Title = UIFactory.Label(b, "Map_Title", "", Theme.FontTitle, HorizontalAlign.Center, Palette.Bronze, bold: true);
        p.Map_Title.Node.Rect.Place(Anchor.TopCenter, size: (900, 64), offset: (0, 20));
        var to_maps = UIFactory.CloseButton(b, "Back_Map_0", "نقشه‌ها");
        to_maps.Node.Rect.Place(Anchor.TopLeft, size: (200, Theme.ButtonHeight), offset: (24, 20));
        to_maps.Clicked += p.Back_Map_0;

        // The chips are 440 wide and centred 260 to either side, which leaves 80 between them.
        p.Silver_Ticket = Ticket(b, "Silver", "بلیط روزانه", Ekteshaf_Art.Silver_Ticket, -260, p.click_Ticket_Silver);
        p.Golden_Ticket = Ticket(b, "Golden", "بلیط زرین", Ekteshaf_Art.Golden_Ticket, 260, p.click_Ticket_Golden);

        // The property makes a new array at each read, so it is read once here. Index from + i
        // picks both the search and its handler, so the two lists must keep the same order.
        var handlers = p.Search_Handlers;
        (string Caption, int From, int Count)[] groups = [("یک بلیط", 0, 5), ("سه بلیط", 5, 3), ("شش بلیط", 8, 1)];
        // Bands are 176 high with a step of 192: their tops fall at 230, 422 and 614, and the last
        // ends at 790, inside the board's 820.
        float top = 230;
        // The ranges cover searches 0 to 4, 5 to 7 and 8 with no gap or overlap. The captions are
        // plain text, while the page tests the Tickets value of each search, so a changed cost or
        // a moved search needs the groups changed too.
        foreach (var (caption, from, count) in groups)
        {
            var band = UIFactory.Panel(b, "Group_" + from.ToString(CultureInfo.InvariantCulture), Palette.ParchmentDark, shadow: false);
            band.Node.Rect.Place(Anchor.TopCenter, size: (1560, 176), offset: (0, top));
            var label = UIFactory.Label(band.Node, "Caption", caption, Theme.FontHeading, HorizontalAlign.Right, Palette.Lapis, bold: true);
            label.Node.Rect.Place(Anchor.MiddleRight, size: (200, 60), offset: (-24, 0));
            for (int i = 0; i < count; i++)
            {
                var s = Ekteshaf_Rules.Searches[from + i];
                var btn = UIFactory.Panel(band.Node, "Search_" + s.Part, Palette.Parchment);
                btn.BorderWidth = 2;
                btn.BorderColor = Palette.Gold;
                // The first 250 from the right belong to the caption. Cards 240 wide follow with a
                // step of 256, so the fifth ends 1514 from the right edge of a band 1560 wide.
                btn.Node.Rect.Place(Anchor.MiddleRight, size: (240, 150), offset: (-250 - i * 256, 0));
                btn.Node.AddComponent<Button>().Clicked += handlers[from + i];
                var icon = UIFactory.Image(btn.Node, "Icon", s.Icon);
                icon.PreserveAspect = true;
                icon.RaycastTarget = false;
                icon.Node.Rect.Place(Anchor.TopCenter, size: (84, 84), offset: (0, 12));
                var text = UIFactory.Label(btn.Node, "Text", s.Caption, Theme.FontBody, HorizontalAlign.Center, Palette.Bronze, bold: true, wrap: false);
                text.AutoShrink = true;
                text.RaycastTarget = false;
                text.Node.Rect.Place(Anchor.BottomCenter, size: (220, 44), offset: (0, -8));
            }
            top += 192;
        }
    }

    /// <summary>
    /// Returns the count label alone, since that is the part the page rewrites; the icon and
    /// caption stay as built.
    /// </summary>
    private static Label Ticket(Node board, string name, string caption, string icon_name, float across, Action click)
    {
        var chip = UIFactory.Panel(board, name + "_Ticket_Chip", Palette.LapisDark);
        chip.BorderWidth = 2;
        chip.BorderColor = Palette.Gold;
        // The chip spans 108 to 204 from the board's top, between the title and the first band at
        // 230.
        chip.Node.Rect.Place(Anchor.TopCenter, size: (440, 96), offset: (across, 108));
        chip.Node.AddComponent<Button>().Clicked += click;
        var icon = UIFactory.Image(chip.Node, "Icon", icon_name);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.Node.Rect.Place(Anchor.MiddleRight, size: (76, 76), offset: (-14, 0));
        var text = UIFactory.Label(chip.Node, "Caption", caption, Theme.FontBody, HorizontalAlign.Right, Palette.Cream, bold: true, wrap: false);
        text.RaycastTarget = false;
        text.Node.Rect.Place(Anchor.MiddleRight, size: (200, 50), offset: (-100, 0));
        var count = UIFactory.Label(chip.Node, name + "_Ticket", "", Theme.FontTitle, HorizontalAlign.Center, Palette.Gold, bold: true, wrap: false);
        count.RaycastTarget = false;
        count.Node.Rect.Place(Anchor.MiddleLeft, size: (120, 70), offset: (20, 0));
        return count;
    }

    /// <summary>
    /// Builds the modal that Show_Find fills and opens. Its amount and name start empty, and its
    /// two pictures start with neutral sprites until a search succeeds.
    /// </summary>
    private static void Find(Node root, Ekteshaf_Page p)
    {
        (p.Captured_Material_Panel, var box) = Modal_Box.Build(root, "Captured_Material_Panel", (720, 620), p._Close_Captured_Material, Anchor.BottomCenter, (0, -24));
        var head = UIFactory.Label(box, "Title", "یافته‌ی اکتشاف", Theme.FontTitle, HorizontalAlign.Center, Palette.Bronze, bold: true);
        head.Node.Rect.Place(Anchor.TopCenter, size: (600, 64), offset: (0, 24));
        // The frame stays the same whatever is found; the two images inside it are the ones that
        // change.
        var frame = UIFactory.Image(box, "Frame", Hero_Art.Item_Level_Prefix + "5");
        frame.PreserveAspect = true;
        frame.Node.Rect.Place(Anchor.TopCenter, size: (240, 240), offset: (0, 100));
        p.Captured_Material_Image = UIFactory.Image(frame.Node, "Captured_Material_Image", Hero_Art.Nothing);
        p.Captured_Material_Image.PreserveAspect = true;
        // An inset of 38 on each side leaves 164 of the frame's 240 for the picture.
        p.Captured_Material_Image.Node.Rect.Stretch(38, 38, 38, 38);
        p.Captured_Material_Image_PZ = UIFactory.Image(frame.Node, "Captured_Material_Image_PZ", Hero_Art.Unknown_Type);
        p.Captured_Material_Image_PZ.PreserveAspect = true;
        // Negative offsets let the badge hang 16 over the frame's top left corner, and it is added
        // after the picture so that it lies over it.
        p.Captured_Material_Image_PZ.Node.Rect.Place(Anchor.TopLeft, size: (96, 96), offset: (-16, -16));
        p.Captured_Material_Text = UIFactory.Label(box, "Captured_Material_Text", "", Theme.FontHeading, HorizontalAlign.Center, Palette.Bronze, bold: true, wrap: false);
        p.Captured_Material_Text.AutoShrink = true;
        p.Captured_Material_Text.Node.Rect.Place(Anchor.TopCenter, size: (620, 56), offset: (0, 354));
        p.Captured_Material_Amount = UIFactory.Label(box, "Captured_Material_Amount", "", 56, HorizontalAlign.Center, Palette.Lapis, bold: true, wrap: false);
        p.Captured_Material_Amount.Node.Rect.Place(Anchor.TopCenter, size: (620, 76), offset: (0, 412));
    }

    private static void Legend(Node root, Ekteshaf_Page p)
    {
        (p.Legends_Panel, var box) = Modal_Box.Build(root, "Legends_Panel", (1100, 640), p._Close_Legends_Panel, Anchor.BottomCenter, (0, -24));
        var head = UIFactory.Label(box, "Title", "راهنمای اکتشاف", Theme.FontTitle, HorizontalAlign.Center, Palette.Bronze, bold: true);
        head.Node.Rect.Place(Anchor.TopCenter, size: (900, 64), offset: (0, 24));
        // Costs, daily tickets and map levels are written out here as text, so a change in
        // Ekteshaf_Rules does not reach these lines and has to be repeated by hand.
        string[] lines =
        [
            "هر نقشه روزانه شش بلیط اکتشاف دارد؛ بلیط‌های زرین افزون بر آن‌اند.",
            "جستجوی چوب، غذا، آهن، زغال سنگ و سنگ یک بلیط می‌خواهد.",
            "آیتم ویژه‌ی قهرمان، آیتم‌های خاص و گنجینه سه بلیط می‌خواهند.",
            "طومار قهرمان شش بلیط می‌خواهد.",
            "نقشه‌های سطح 1 تا 6 با دانش دهکده گشوده می‌شوند.",
        ];
        for (int i = 0; i < lines.Length; i++)
        {
            var t = UIFactory.Label(box, "Line_" + i.ToString(CultureInfo.InvariantCulture), lines[i], Theme.FontBody, HorizontalAlign.Right, Palette.Bronze);
            // Five lines with a step of 76 start at 110 and end at 474, within the box height of
            // 640; more lines have to fit the same space.
            t.Node.Rect.Place(Anchor.TopCenter, size: (1000, 60), offset: (0, 110 + i * 76));
        }
    }
}
