using Assets.Scripts.Generals;
using Engine;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Map;

/// <summary>Builds the map hub "Main_Panel/MAP", the region map template and the big-reward page.</summary>
public static class Map_View
{
    public const string Big_Reward_Path = Scene_Paths.Main_Panel + "/MAP_BIG_REWARD";
    public const string Region_Map_Path = A1_Page_01_View.Page_Parent + "/MAP_SARZAMIN";

    public static readonly Page_View View = new(s => Build(s), Wire);

    /// <summary>The fleet page is built after the hub; the hub learns it once every page stands.</summary>
    private static void Wire(Scene scene) =>
        scene.Root.Require(Scene_Paths.Map).RequireComponent<MAP>().NAVGAN_PAGE = scene.Root.Require(Scene_Paths.Fleet_Page);

    public static readonly Page_View Region_View = new(s =>
    {
        s.RegisterTemplate(MAP.Region_Map_Template, sc => Region_Map_View.Build(sc));
        City_Centre_View.Register(s);
    });

    private static MAP Hub(IPage_Stage g) => g.Node(Scene_Paths.Map).RequireComponent<MAP>();

    public static readonly Page_State[] States =
    [
        Page_State.Dashboard_Opens("map", p => p.Open_Map_Page_klik()),
        Page_State.Own_Game("map_no_league", g =>
        {
            g.Change_Reply(MAP.Summary_WS, r => { r["HAS_CURRENT"] = 0; r["HAS_PREV"] = 0; });
            g.Dashboard().Open_Map_Page_klik();
            g.Frames(20);
        }),
    ];

    /// <summary>The region map opened from the hub, its reads done.</summary>
    public static MAP_SARZAMIN_C Open_Region(IPage_Stage g)
    {
        g.Dashboard().Open_Map_Page_klik();
        g.Frames(5);
        Hub(g).Open_MAP_SARZAMIN();
        var page = g.Node(Region_Map_Path).RequireComponent<MAP_SARZAMIN_C>();
        for (int i = 0; i < 600 && page.Reads_Drawn == 0; i++) g.Frame();
        g.Frames(10);
        return page;
    }

    private static Page_State Region_State(string name, Action<IPage_Stage, MAP_SARZAMIN_C> then) => Page_State.Own_Game(name, g =>
    {
        var page = Open_Region(g);
        then(g, page);
        g.Frames(10);
    });

    private static void Wait_Draw(IPage_Stage g, MAP_SARZAMIN_C page, int drawn)
    {
        for (int i = 0; i < 600 && page.Reads_Drawn < drawn; i++) g.Frame();
    }

    public static readonly Page_State[] Region_States =
    [
        Region_State("map_region_own", (g, p) => { }),
        Region_State("map_region_other", (g, p) => { p.Click_Region(2); Wait_Draw(g, p, 2); }),
        Region_State("map_region_zoomed", (g, p) => { var c = p.Viewport.Node!.Rect.Computed; p.Viewport.Zoom_At(1.8f, new(c.X + c.Width / 2, c.Y + c.Height / 2)); }),
        Region_State("map_region_side_panel", (g, p) => p._Open_SideBar_Panel()),
    ];

    public static MAP Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var main = scene.Root.Require(Scene_Paths.Main_Panel);
        var root = new Node(Scene_Paths.Name_Of(Scene_Paths.Map));
        root.SetActive(false);
        root.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        root.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false, Texture = true });
        // The pages the hub makes lie over it, so it stands just below their parent.
        var pages = scene.Root.Require(A1_Page_01_View.Page_Parent);
        main.AddChild(root, pages.SiblingIndex);
        var big = Big_Reward(main, root);
        var page = root.AddComponent(new MAP
        {
            MAP_Page = root,
            Dahboaed_Page = scene.Root.Require(Scene_Paths.Dashboard_Page),
            dashboardPageParent = pages,
            MAP_BIG_REWARD = big,
        });

        var title = UIFactory.Label(root, "Title", "نقشه‌ی شاهنشاهی", Theme.FontTitle, HorizontalAlign.Center, bold: true);
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 24), size: (900, 70));
        Back_And_Home(root, page.Back, page.Home);

        // Right to left: the region map first, then the two leagues; the fleet and the big reward below.
        // Three tiles of one width above, two of half the row's width below, both rows centred.
        Tile(root, "Region_Map_BTN", "نقشه‌ی سرزمین", "روستاها و نبردهای بخش شما", "ICON_MAP", Palette.Turquoise, (560, -110), (540, 330), page.Open_MAP_SARZAMIN);
        var curr = Tile(root, "Curr_League_BTN", "لیگ جاری", null, "ICON_LEAGUE", Palette.Gold, (0, -110), (540, 330), page.Open_MAP_PADESHAHAN_CURR);
        (page.Curr_Level, page.Curr_League_No, page.Curr_Rank) = Summary(curr);
        var prev = Tile(root, "Prev_League_BTN", "لیگ پیشین", null, "ICON_CUP", Palette.Bronze, (-560, -110), (540, 330), page.Open_MAP_PADESHAHAN_PREV);
        (page.Prev_Level, page.Prev_League_No, page.Prev_Rank) = Summary(prev);
        page.PREV_LEAGUE_BTN = prev.RequireComponent<Button>();
        Tile(root, "Open_MAP_SHIP", "ناوگان", "کشتی‌ها و تجارت دریایی", "ICON_SHIP", Palette.Sea, (420, 190), (820, 200), page.Open_MAP_SHIP);
        Tile(root, "Big_Reward_BTN", "پاداش بزرگ", "به زودی", "ICON_SOON", Palette.Wine, (-420, 190), (820, 200), page.Open_MAP_BIG_REWARD);
        return page;
    }

    private static Node Tile(Node root, string name, string title, string? caption, string icon, SKColor accent, (float, float) offset, (float, float) size, Action click)
    {
        var b = UIFactory.Button(root, name, "", ButtonStyle.Secondary);
        var n = b.Node;
        n.Rect.Place(Anchor.Center, offset: offset, size: size);
        if (n.GetComponent<Panel>() is { } face) { face.Color = Palette.Parchment; face.BorderWidth = Theme.BorderWidth; face.BorderColor = accent; }
        var art = UIFactory.Image(n, "Picture", icon);
        art.PreserveAspect = true;
        art.RaycastTarget = false;
        art.Node.Rect.Place(Anchor.TopRight, offset: (-24, 24), size: (120, 120));
        var t = UIFactory.Label(n, "Title", title, Theme.FontTitle, HorizontalAlign.Right, Palette.Bronze, bold: true);
        t.RaycastTarget = false;
        t.Wrap = false;
        t.AutoShrink = true;
        t.Node.Rect.Place(Anchor.TopRight, offset: (-160, 40), size: (size.Item1 - 190, 70));
        if (caption != null)
        {
            var c = UIFactory.Label(n, "Caption", caption, Theme.FontBody, HorizontalAlign.Right, Palette.Umber);
            c.RaycastTarget = false;
            c.Node.Rect.Place(Anchor.TopRight, offset: (-160, 110), size: (size.Item1 - 190, 60));
        }
        b.Clicked += click;
        return n;
    }

    private static (Label, Label, Label) Summary(Node tile)
    {
        Label Line(string name, float y, bool bold)
        {
            var l = UIFactory.Label(tile, name, "", bold ? Theme.FontTitle : Theme.FontBody, HorizontalAlign.Center, Palette.Bronze, bold: bold);
            l.RaycastTarget = false;
            l.Node.Rect.Place(Anchor.BottomCenter, offset: (0, y), size: (340, 56));
            return l;
        }
        return (Line("Level", -150, true), Line("League_No", -94, false), Line("Rank", -40, false));
    }

    private static Node Big_Reward(Node main, Node hub)
    {
        var n = new Node("MAP_BIG_REWARD");
        n.SetActive(false);
        n.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        n.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false });
        main.AddChild(n);
        var page = n.AddComponent(new MAP_BIG_REWARD_C { Own_Page = n, MAP_Page = hub, Dahboaed_Page = main.Scene!.Root.Require(Scene_Paths.Dashboard_Page) });
        var t = UIFactory.Label(n, "Title", "پاداش بزرگ", Theme.FontTitle, HorizontalAlign.Center, bold: true);
        t.Node.Rect.Place(Anchor.TopCenter, offset: (0, 24), size: (900, 70));
        Back_And_Home(n, page.Back, page.Home);
        return n;
    }

    // The hub and the pages it keeps share one corner: back to the hub, or home to the dashboard.
    private static void Back_And_Home(Node n, Action back, Action home)
    {
        var b = UIFactory.CloseButton(n, "Back", "بازگشت");
        b.Node.Rect.Place(Anchor.TopLeft, offset: (30, 24), size: (220, Theme.ButtonHeight));
        b.Clicked += back;
        n.AddComponent(new Modal { Close = b, Backdrop = false });
        var h = UIFactory.Button(n, "Home", "خانه", ButtonStyle.Secondary);
        h.Node.Rect.Place(Anchor.TopLeft, offset: (262, 24), size: (160, Theme.ButtonHeight));
        h.Clicked += home;
    }
}
