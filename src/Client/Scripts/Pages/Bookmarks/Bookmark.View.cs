using System.Numerics;
using Assets.Scripts.Pages.Shop;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Bookmarks;

/// <summary>
/// Builds the bookmark page "Main_Panel/BOOKMARK_PAGE" over the dashboard: the cards of the bookmarked
/// villages, seven to a row, and the search panel with its two name fields and the satrapy choice;
/// registers the card template both lists use.
/// </summary>
public static class Bookmark_View
{
    public const string Path = Scene_Paths.Bookmark_Page;
    public const string Card_Template = "BOOKMARK_LINE";

    public static readonly Page_View View = new(Build, Wire);

    private static BOOKMARK_C Page(IPage_Stage g) => g.Node(Path).RequireComponent<BOOKMARK_C>();

    private static BOOKMARK_C Open(IPage_Stage g)
    {
        g.Node(Scene_Paths.Header).RequireComponent<Header.Header>().OPEN_BOOKMARK_LIST();
        g.Frames(30);
        return Page(g);
    }

    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("bookmarks", g => Open(g)),
        Page_State.Over_Dashboard("bookmarks_search", g =>
        {
            var p = Open(g);
            p.Search_Click();
            p.Vill_Name_Input.Text = "پاسار";
            p.SEARCH_VILL();
            g.Frames(30);
        }),
        Page_State.Over_Dashboard("bookmarks_search_empty", g =>
        {
            var p = Open(g);
            p.Search_Click();
            g.Frames(20);
        }),
    ];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.RegisterTemplate(Card_Template, _ => Build_Card());
        var root = new Node(Scene_Paths.Name_Of(Path));
        root.SetActive(false);
        root.Rect.Stretch();
        var page = new BOOKMARK_C { BOOKMARK_PAGE = root };

        var box = UIFactory.Panel(root, "Box", Palette.Parchment).Node;
        box.Rect.Place(Anchor.Center, size: (1500, 860), offset: (0, 40));
        var panel = box.GetComponent<Panel>()!;
        panel.BorderWidth = Theme.BorderWidth;
        panel.BorderColor = Palette.Gold;
        panel.Texture = true;
        Title(box, "دهکده‌های نشان‌شده", "ICON_BOOKMARKS");
        var close = UIFactory.CloseButton(box, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.TopLeft, size: (180, Theme.ButtonHeight), offset: (24, 20));
        close.Clicked += page.CLOSE;
        var search = UIFactory.Button(box, "Search_Btn", "جستجو", ButtonStyle.Secondary);
        search.Node.Rect.Place(Anchor.TopRight, size: (240, Theme.ButtonHeight), offset: (-24, 20));
        search.Clicked += page.Search_Click;

        (page.VILLAGES_Row_Parent, page.VILLAGES_REF) = Grid(box, "VILLAGES_Row_Parent", 110);
        page.Bookmarks_Empty = Empty(box, "Bookmarks_Empty", "هنوز دهکده‌ای نشان نکرده‌اید؛ از صفحه‌ی هر پادشاه می‌توانید دهکده‌اش را نشان کنید");

        Search(box, page);
        root.AddComponent(page);
        root.AddComponent(new Modal { Close = close });
        scene.Root.Require(Scene_Paths.Main_Panel).AddChild(root);
    }

    private static void Wire(Scene scene)
        => scene.Root.Require(Path).RequireComponent<BOOKMARK_C>().King_Info_PAGE = scene.Root.Require(Scene_Paths.King_Info_Page);

    private static void Title(Node box, string text, string icon)
    {
        var t = UIFactory.Label(box, "Title", text, Theme.FontTitle - 6, HorizontalAlign.Center, Theme.TextOnLight, bold: true, wrap: false);
        t.RaycastTarget = false;
        t.Node.Rect.Place(Anchor.TopCenter, size: (800, 56), offset: (0, 20));
        var i = UIFactory.Image(box, "Title_Icon", icon);
        i.PreserveAspect = true;
        i.RaycastTarget = false;
        i.Node.Rect.Place(Anchor.TopCenter, size: (56, 56), offset: (440, 20));
    }

    private static (Node Content, Node Reference) Grid(Node parent, string name, float top)
    {
        var view = UIFactory.Child(parent, name + "_View");
        view.Rect.Stretch(30, top, 30, 30);
        view.AddComponent(new Panel { Color = Palette.ParchmentDark.WithAlpha(0x90), Shadow = false });
        var scroll = Card_Grid.Scroll_View(view, name, new Card_Grid { Fixed_Columns = 7, Spacing = 12, Padding = Padding.All(10), Height_Per_Width = BOOKMARK_C.Card_Height_Per_Width }, 8);
        return (scroll.Content!, scroll.Viewport!);
    }

    private static Node Empty(Node parent, string name, string text)
    {
        var l = UIFactory.Label(parent, name, text, Theme.FontBody, HorizontalAlign.Center, Palette.Umber);
        l.RaycastTarget = false;
        l.Node.Rect.Place(Anchor.Center, size: (1100, 90), offset: (0, 40));
        l.Node.SetActive(false);
        return l.Node;
    }

    private static void Search(Node box, BOOKMARK_C page)
    {
        var s = UIFactory.Child(box, "Search_Panel");
        s.Rect.Stretch();
        s.AddComponent(new Panel { Color = Palette.Parchment, BorderWidth = Theme.BorderWidth, BorderColor = Palette.Gold, Texture = true });
        s.SetActive(false);
        page.Search_Panel = s;
        Title(s, "جستجوی دهکده و پادشاه", "ICON_SEARCH");
        var back = UIFactory.CloseButton(s, "Close_Search_Btn", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, size: (200, Theme.ButtonHeight), offset: (24, 20));
        back.Clicked += page._CLOSE_Search;
        s.AddComponent(new Modal { Close = back, Backdrop = false });

        var bar = UIFactory.Panel(s, "Search_Bar", Palette.Cream, shadow: false).Node;
        bar.Rect.Place(Anchor.TopCenter, size: (1440, 190), offset: (0, 96));
        var caption = UIFactory.Label(bar, "Satrapy_Caption", "ساتراپی", Theme.FontBody, HorizontalAlign.Right, Palette.Umber, bold: true, wrap: false);
        caption.Node.Rect.Place(Anchor.TopLeft, size: (300, 40), offset: (30, 14));
        page.DR_SATRAPI = UIFactory.Dropdown(bar, "DR_SATRAPI");
        page.DR_SATRAPI.Node.Rect.Place(Anchor.TopLeft, size: (300, Theme.InputHeight), offset: (30, 64));
        page.Vill_Name_Input = Field(bar, "Vill_Name_Input", "نام دهکده", "جستجوی دهکده", page.SEARCH_VILL, 16);
        page.King_Name_Input = Field(bar, "King_Name_Input", "نام پادشاه یا ملکه", "جستجوی پادشاه", page.SEARCH_KING, 100);

        (page.SEARCH_Row_Parent, page.SEARCH_REF) = Grid(s, "SEARCH_Row_Parent", 300);
        page.Search_Empty = Empty(s, "Search_Empty", "دهکده‌ای با این نام در این ساتراپی یافت نشد");
    }

    private static InputField Field(Node bar, string name, string placeholder, string button_caption, Action search, float y)
    {
        var input = UIFactory.InputField(bar, name, placeholder);
        input.CharacterLimit = 40;
        input.Node.Rect.Place(Anchor.TopRight, size: (620, 72), offset: (-30, y));
        var go = UIFactory.Button(bar, name + "_Btn", button_caption);
        go.Node.Rect.Place(Anchor.TopRight, size: (300, 72), offset: (-670, y));
        go.Clicked += search;
        return input;
    }

    private static Label Line(Node card, string name, float size, SKColor colour, bool bold, float y0, float y1)
    {
        var l = UIFactory.Label(card, name, "", size, HorizontalAlign.Center, colour, bold, wrap: false);
        l.AutoShrink = true;
        l.RaycastTarget = false;
        l.Node.Rect.Span(0.04f, y0, 0.96f, y1);
        return l;
    }

    /// <summary>A village card: the avatar that opens the village, its names and place, the clan flag and role.</summary>
    public static Node Build_Card()
    {
        var root = new Node(Card_Template);
        root.SetActive(false);
        root.AddComponent(new Panel { Color = Palette.Cream, BorderWidth = 2, BorderColor = Palette.Gold, CornerRadius = Theme.CornerRadiusSmall, Shadow = true });
        root.AddComponent(new LayoutElement { PreferredWidthValue = 190, PreferredHeightValue = 266 });
        var card = new _BOOKMARK_LINE_C();
        var avatar = UIFactory.Child(root, "Avatar_Btn");
        avatar.Rect.Span(0.14f, 0.05f, 0.86f, 0.56f);
        avatar.AddComponent(new Image { SpriteName = "Empty", PreserveAspect = true });
        card.Avatar_Btn = avatar.AddComponent<Button>();
        card.flag = UIFactory.Image(root, "flag", "EMPTY");
        card.flag.PreserveAspect = true;
        card.flag.RaycastTarget = false;
        card.flag.Node.Rect.Span(0.03f, 0.03f, 0.25f, 0.26f);
        card.role = UIFactory.Image(root, "role", "EMPTY");
        card.role.PreserveAspect = true;
        card.role.RaycastTarget = false;
        card.role.Node.Rect.Span(0.75f, 0.03f, 0.97f, 0.22f);
        card.villname = Line(root, "villname", Theme.FontBody, Theme.TextOnLight, true, 0.57f, 0.70f);
        card.owner = Line(root, "owner", Theme.FontSmall + 2, Palette.Terracotta, false, 0.70f, 0.83f);
        card.address = Line(root, "address", Theme.FontSmall, Palette.Lapis, false, 0.83f, 0.96f);
        root.AddComponent(card);
        return root;
    }
}
