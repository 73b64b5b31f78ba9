using System.Numerics;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>
/// Builds the where-used overlay "Main_Panel/HERO_WEHRE_USED_LIST" (hidden until a page shows it): a
/// dimmed backdrop, a panel of about 1500 by 900 with the title, the filter's caption, the two filter
/// buttons and the close button over a scrolling list; and registers its row template.
/// </summary>
public static class HERO_WHERE_View
{
    public const string Path = Scene_Paths.Main_Panel + "/HERO_WEHRE_USED_LIST";
    public const string Row_Template = "HERO_WHERE_LINE_C";
    public const string Title = "محل خدمت قهرمانان";
    public const string Free_Badge = "آزاد";
    public const string Busy_Badge = "در خدمت";

    private static SKColor Ink => Palette.Bronze;
    private static SKColor Cream => Palette.Cream;
    private static SKColor Free_Colour => Palette.Olive;
    private static SKColor Busy_Colour => Palette.Terracotta;

    /// <summary>The hero cards come with the list, whose rows hold them; every page showing heroes makes them from their templates.</summary>
    public static readonly Page_View View = new(scene =>
    {
        Hero_Cards_View.Register(scene);
        Build(scene);
    });

    /// <summary>The list over the dashboard with all heroes, with the busy ones, and with none; then the card sheets.</summary>
    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("where_used_all", g => Open(g)),
        Page_State.Over_Dashboard("where_used_busy", g =>
        {
            Open(g).Show_Busy();
            g.Frames(20);
        }),
        Page_State.Over_Dashboard("where_used_none", g =>
        {
            g.Reply(HERO_WHERE_C.Api_READ_HEROES_WHERE_WS, "[]");
            Open(g);
        }),
        .. Hero_Card_Sheets.States,
    ];

    private static HERO_WHERE_C Open(IPage_Stage g)
    {
        g.Node(Path).SetActive(true);
        for (int i = 0; i < 300 && g.Scene.Root.Require("Loader_Panel").ActiveSelf; i++) g.Frame();
        g.Frames(20);
        return g.Node(Path).RequireComponent<HERO_WHERE_C>();
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.RegisterTemplate(Row_Template, Build_Row);
        var main = scene.Root.Require(Scene_Paths.Main_Panel);
        var root = new Node(Scene_Name);
        root.SetActive(false);
        root.Rect.Stretch();
        // The backdrop takes taps, so nothing under the overlay reacts.
        root.AddComponent(new Panel { Color = Palette.Background.WithAlpha(0xA0), CornerRadius = 0, Shadow = false });
        main.AddChild(root);
        var page = root.AddComponent<HERO_WHERE_C>();
        page.HEROES_WHERE_USED_PAGE = root;

        var box = UIFactory.Panel(root, "Panel", Palette.Parchment).Node;
        box.Rect.Place(Anchor.Center, size: (1500, 900), offset: (0, 20));
        var box_panel = box.GetComponent<Panel>()!;
        box_panel.BorderWidth = 3;
        box_panel.BorderColor = Palette.Gold;
        box_panel.Texture = true;

        var title = Hero_Cards_View.Text(box, "Title", Title, 40, HorizontalAlign.Right, Ink, bold: true);
        title.Node.Rect.Place(Anchor.TopRight, size: (700, 56), offset: (-48, 28));
        var caption = Hero_Cards_View.Text(box, "All_or_Busy_txt", HERO_WHERE_C.All_Caption, 26, HorizontalAlign.Right, Palette.Lapis, bold: true);
        caption.Node.Rect.Place(Anchor.TopRight, size: (700, 40), offset: (-48, 88));
        page.All_or_Busy_txt = caption;

        var close = UIFactory.CloseButton(box, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.TopLeft, size: (180, Button_Height), offset: (40, 36));
        close.Clicked += page._Close;
        // The overlay dims the page itself; Esc closes it as the close button does.
        root.AddComponent(new Modal { Close = close, Backdrop = false });
        var all = UIFactory.Button(box, "Show_All_Btn", "همه", ButtonStyle.Secondary);
        all.Node.Rect.Place(Anchor.TopCenter, size: (200, Button_Height), offset: (100, 36));
        all.Clicked += page.Show_All;
        var busy = UIFactory.Button(box, "Show_Busy_Btn", "غیر آزاد", ButtonStyle.Secondary);
        busy.Node.Rect.Place(Anchor.TopCenter, size: (200, Button_Height), offset: (-120, 36));
        busy.Clicked += page.Show_Busy;

        var list = UIFactory.ScrollView(box, "List_View");
        list.Node.Rect.Stretch(32, 150, 32, 32);
        list.Node.GetComponent<Panel>()!.Color = Palette.Sand;
        var content = list.Content!;
        content.Name = "LIST_Row_Parent";
        if (content.GetComponent<VerticalLayoutGroup>() is { } rows)
        {
            rows.Spacing = 8;
            rows.Padding = Padding.All(8);
        }
        page.LIST_Row_Parent = content;
        page.List_Ref_Panel = list.Viewport;
        page.my_scrollview = list;
    }

    private const float Button_Height = 64;

    public static string Scene_Name => Scene_Paths.Name_Of(Path);

    /// <summary>
    /// One hero's row across the list: the card at the right, the name with the type's glyph and the
    /// station beside it, and the free or busy badge at the left.
    /// </summary>
    private static Node Build_Row(Scene scene)
    {
        var root = new Node("Hero_Where_Row");
        root.SetActive(false);
        root.Rect.SizeDelta = new Vector2(1400, 160);
        root.AddComponent(new LayoutElement { PreferredHeightValue = 160 });
        var row = new HERO_WHERE_LINE_C();
        var bg = UIFactory.Child(root, "BG_Panel");
        bg.Rect.Stretch();
        row.BG_Panel = bg.AddComponent(new Image { Color = row.Light, CornerRadius = 14 });
        row.BG_Panel.RaycastTarget = false;

        var card = scene.Instantiate(Hero_Cards_View.HERO_F_C_Template, root);
        card.Name = "HERO_F";
        card.Rect.AnchorMin = new Vector2(1, 0.06f);
        card.Rect.AnchorMax = new Vector2(1, 0.94f);
        card.Rect.Pivot = new Vector2(1, 0.5f);
        card.Rect.SizeDelta = new Vector2(120, 0);
        card.Rect.AnchoredPosition = new Vector2(-24, 0);
        row.HERO_F = card;

        row.Hero_Name = Hero_Cards_View.Text(root, "Hero_Name", "", 32, HorizontalAlign.Right, Ink, bold: true);
        row.Hero_Name.Node.Rect.Place(Anchor.MiddleRight, size: (620, 48), offset: (-176, -26));
        var glyph = UIFactory.Image(root, "Hero_Type_Img", Hero_Art.Type_War + Hero_Art.Glyph_Suffix);
        glyph.Node.Rect.Place(Anchor.MiddleRight, size: (44, 44), offset: (-176, 28));
        glyph.PreserveAspect = true;
        glyph.RaycastTarget = false;
        row.Hero_Type_Img = glyph;
        row.Station = Hero_Cards_View.Text(root, "Station", "", 26, HorizontalAlign.Right, Ink);
        row.Station.Node.Rect.Place(Anchor.MiddleRight, size: (700, 44), offset: (-232, 28));

        row.Free_Panel = Badge(root, "Free_Panel", Free_Badge, Free_Colour);
        row.Busy_Panel = Badge(root, "Busy_Panel", Busy_Badge, Busy_Colour);
        root.AddComponent(row);
        return root;
    }

    private static Node Badge(Node parent, string name, string text, SKColor colour)
    {
        var n = UIFactory.Child(parent, name);
        n.Rect.Place(Anchor.MiddleLeft, size: (200, 60), offset: (36, 0));
        n.AddComponent(new Panel { Color = colour, CornerRadius = 30, Shadow = false, RaycastTarget = false });
        var label = Hero_Cards_View.Text(n, "Text", text, 26, HorizontalAlign.Center, Cream, bold: true);
        label.Node.Rect.Stretch(8, 0, 8, 0);
        n.SetActive(false);
        return n;
    }
}
