using System.Numerics;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Wars;

/// <summary>
/// Builds the power ranking "Main_Panel/Ranking_Page": the header, the four area tabs from the right
/// (region, city, satrapy, realm), column captions, the scrolling list and its hidden tagged toggle.
/// </summary>
public static class Ranking_View
{
    public const string Path = Scene_Paths.Main_Panel + "/Ranking_Page";
    public const string Row_Template = "RANKING_ROW";

    public static readonly Page_View View = new(Build, Wire);

    private static RANKING_PAGE_C Page(IPage_Stage g) => g.Node(Path).RequireComponent<RANKING_PAGE_C>();

    public static readonly Page_State[] States =
    [
        Page_State.Dashboard_Opens("ranking_region", p => p.OPEN_RANKING_PAGE()),
        Page_State.Over_Dashboard("ranking_city", g => { g.Dashboard_Page().OPEN_RANKING_PAGE(); g.Frames(10); Page(g)._Click_City(); g.Frames(20); }),
        Page_State.Over_Dashboard("ranking_satrapy", g => { g.Dashboard_Page().OPEN_RANKING_PAGE(); g.Frames(10); Page(g)._Click_Satrapi(); g.Frames(20); }),
        Page_State.Over_Dashboard("ranking_realm", g => { g.Dashboard_Page().OPEN_RANKING_PAGE(); g.Frames(10); Page(g)._Click_Emperor(); g.Frames(30); }),
    ];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        War_Rows_View.Build(scene);
        if (!scene.HasTemplate(Row_Template)) scene.RegisterTemplate(Row_Template, _ => Row());
        var root = new Node(Scene_Paths.Name_Of(Path));
        root.SetActive(false);
        root.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        root.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false, Texture = true });
        var p = new RANKING_PAGE_C();

        var header = UIFactory.Label(root, "Header", "", Theme.FontTitle, HorizontalAlign.Center, Palette.LapisDark, bold: true, wrap: false);
        header.RaycastTarget = false;
        header.AutoShrink = true;
        header.Node.Rect.Place(Anchor.TopCenter, offset: (0, 22), size: (1200, 64));
        p.Header = header;
        var close = UIFactory.CloseButton(root, "Close_Btn", "بازگشت");
        close.Node.Rect.Place(Anchor.TopLeft, offset: (40, 22), size: (220, Theme.ButtonHeight));
        close.Clicked += p.CLOSE;

        // Tabs read from the right: region, city, satrapy, realm.
        var tabs = UIFactory.Child(root, "Tabs");
        tabs.Rect.Place(Anchor.TopCenter, offset: (0, 100), size: (1280, 72));
        (string Name, string Caption, Action Click)[] items =
        [
            ("Region", "بخش", p._Click_Region), ("City", "شهر", p._Click_City), ("Satrapi", "ساتراپی", p._Click_Satrapi), ("Emperor", "امپراتوری", p._Click_Emperor),
        ];
        var marks = new Node[4];
        for (int i = 0; i < 4; i++)
        {
            var b = UIFactory.Button(tabs, "Tab_" + items[i].Name, items[i].Caption, ButtonStyle.Secondary);
            b.Node.Rect.Place(Anchor.MiddleRight, offset: (-i * 320, 0), size: (300, 64));
            b.Clicked += items[i].Click;
            var mark = UIFactory.Panel(b.Node, "Selected", SKColors.Transparent, shadow: false);
            mark.RaycastTarget = false;
            mark.BorderWidth = 4;
            mark.BorderColor = Palette.Gold;
            mark.CornerRadius = Theme.CornerRadiusSmall;
            mark.Node.Rect.Stretch(-4, -4, -4, -4);
            mark.Node.SetActive(false);
            marks[i] = mark.Node;
        }
        // The page's order is realm, satrapy, city, region.
        (p.Selected_4, p.Selected_3, p.Selected_2, p.Selected_1) = (marks[0], marks[1], marks[2], marks[3]);

        var sheet = War_Rows_View.Sheet(root, "Sheet");
        sheet.Node.Rect.Stretch(120, 190, 120, 24);
        Captions(sheet.Node);
        var scroll = UIFactory.ScrollView(sheet.Node, "Ranking_Scroll");
        scroll.Node.Rect.Stretch(16, 56, 16, 16);
        scroll.Content!.RequireComponent<VerticalLayoutGroup>().Spacing = 4;
        var reference = UIFactory.Child(sheet.Node, "RANKING_REF");
        reference.Rect.Place(Anchor.TopCenter, size: (1600, 440));
        reference.SetActive(false);
        (p.RANKING_Scroll, p.RANKING_Row_Parent, p.RANKING_REF) = (scroll, scroll.Content, reference);

        p.RANKING_MAIN_TOGGLE = Attack_Panel_View.Trigger(root, RANKING_PAGE_C.Toggle_Tag, p.Change_RANKING_MAIN_TOGGLE);
        root.AddComponent(p);
        root.AddComponent(new Modal { Close = close, Backdrop = false });
        scene.Root.Require(Scene_Paths.Main_Panel).AddChild(root);
    }

    public static void Wire(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var p = scene.Root.Require(Path).RequireComponent<RANKING_PAGE_C>();
        p.Dashboard_Page = scene.Root.Require(Scene_Paths.Dashboard_Page);
        p.King_Info_Page = scene.Root.Require(Scene_Paths.King_Info_Page);
    }

    // Column positions from the right edge of a row, shared by the captions and the rows.
    private const float X_Rank = -70, X_Avatar = -190, X_Names = -270, X_Address = 0.5f, X_Flag = 330, X_Point = 60;

    private static void Captions(Node sheet)
    {
        var band = UIFactory.Child(sheet, "Captions");
        band.Rect.Place(Anchor.TopCenter, offset: (0, 8), size: (1600, 44));
        Cell(band, "Rank_Caption", "رتبه", 1, X_Rank, 120, HorizontalAlign.Center);
        Cell(band, "King_Caption", "پادشاه", 1, X_Names, 420, HorizontalAlign.Right);
        Cell(band, "Address_Caption", "نشانی", X_Address, 0, 440, HorizontalAlign.Center);
        Cell(band, "Flag_Caption", "دودمان", 0, X_Flag, 120, HorizontalAlign.Center);
        Cell(band, "Point_Caption", "قدرت", 0, X_Point, 220, HorizontalAlign.Left);
    }

    private static Label Cell(Node parent, string name, string text, float anchor_x, float x, float width, HorizontalAlign align,
        float size = 0, SKColor? colour = null, bool bold = true)
    {
        var l = UIFactory.Label(parent, name, text, size > 0 ? size : Theme.FontSmall, align, colour ?? Palette.Umber, bold, wrap: false);
        l.RaycastTarget = false;
        l.AutoShrink = true;
        var pivot = align switch { HorizontalAlign.Right => 1f, HorizontalAlign.Left => 0f, _ => 0.5f };
        l.Node.Rect.Place(Anchor.At(anchor_x, 0.5f), (width, 44), (x, 0), Anchor.At(pivot, 0.5f));
        return l;
    }

    private static Node Row()
    {
        var root = new Node("Ranking_Row");
        root.SetActive(false);
        root.Rect.SizeDelta = new Vector2(1600, 100);
        root.AddComponent(new LayoutElement { PreferredHeightValue = 100, PreferredWidthValue = 1600 });
        var stripe = root.AddComponent(new Panel { Color = Palette.Cream, CornerRadius = Theme.CornerRadiusSmall, Shadow = false });
        var r = new RANKING_C { Panel_Color = stripe };
        var own = UIFactory.Panel(root, "Is_Owner_Panel", new SKColor(0xD4, 0xA3, 0x37, 0x30), shadow: false);
        own.RaycastTarget = false;
        own.BorderWidth = 3;
        own.BorderColor = Palette.Gold;
        own.CornerRadius = Theme.CornerRadiusSmall;
        own.Node.Rect.Stretch();
        own.Node.SetActive(false);
        var crown = UIFactory.Image(own.Node, "Own_Mark", "ICON_WAR_WINNER");
        crown.RaycastTarget = false;
        crown.PreserveAspect = true;
        crown.Node.Rect.Place(Anchor.MiddleRight, offset: (-8, -30), size: (34, 30));
        r.Is_Owner_Panel = own.Node;
        r.Rank = Cell(root, "Rank", "", 1, X_Rank, 120, HorizontalAlign.Center, Theme.FontHeading, Palette.Lapis);
        var avatar = UIFactory.Image(root, "Avatar", "_AVATAR_0000");
        avatar.PreserveAspect = true;
        avatar.Node.Rect.Place(Anchor.MiddleRight, offset: (X_Avatar + 42, 0), size: (84, 84));
        r.Avatar = avatar.Node.AddComponent<Button>();
        r.vill_Name = Cell(root, "vill_Name", "", 1, X_Names, 420, HorizontalAlign.Right, Theme.FontBody, Palette.Bronze);
        r.vill_Name.Node.Rect.AnchoredPosition = new Vector2(X_Names, -18);
        r.owner = Cell(root, "owner", "", 1, X_Names, 420, HorizontalAlign.Right, Theme.FontSmall, Palette.Umber, bold: false);
        r.owner.Node.Rect.AnchoredPosition = new Vector2(X_Names, 20);
        r.address = Cell(root, "address", "", X_Address, 0, 440, HorizontalAlign.Center, Theme.FontSmall, Palette.Umber, bold: false);
        var flag = UIFactory.Image(root, "CLAN_FLAG", War_Art.Blank);
        flag.RaycastTarget = false;
        flag.PreserveAspect = true;
        flag.Node.Rect.Place(Anchor.MiddleLeft, offset: (X_Flag, 0), size: (64, 64), pivot: Anchor.Center);
        r.CLAN_FLAG = flag;
        r.point = Cell(root, "point", "", 0, X_Point, 220, HorizontalAlign.Left, Theme.FontHeading, Palette.LapisDark);
        root.AddComponent(r);
        return root;
    }
}
