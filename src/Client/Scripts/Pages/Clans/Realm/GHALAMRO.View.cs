using System.Numerics;
using Assets.Scripts.Pages.Wars;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// Builds the realm page: the painted map of the fifteen satrapies on a content area that pans inside
/// its window, each satrapy's picture and name over its ten-city panel at its place on the map, the
/// title plaque, the zoom toggle and the close button above it.
/// </summary>
public static class GHALAMRO_View
{
    public const string Path = Scene_Paths.Main_Panel + "/GHALAMRO_PAGE";
    public const string Content = Path + "/Viewport/Content";

    public static readonly Page_View View = new(Build);

    /// <summary>The realm as the dashboard opens it (far), and after one tap of the zoom toggle (near).</summary>
    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("realm_far", g => Open(g)),
        Page_State.Over_Dashboard("realm_near", g =>
        {
            Open(g);
            g.Tap(Path + "/ZOOM_BTN");
        }),
    ];

    private static void Open(IPage_Stage g)
    {
        g.Dashboard_Page().___open_GHALAMRO();
        for (int i = 0; i < 600 && (g.Scene.Root.Require("Loader_Panel").ActiveSelf || g.Scene.Routines.Count > 0); i++) g.Frame();
        g.Frames(30);
    }

    // Each satrapy's box around its centre, as fractions of the content; neighbours on the map stay apart.
    private const float Box_Width = 0.12f, Box_Height = 0.17f;

    private static void Build(Scene scene)
    {
        const float Header_Height = 132;
        var page = new Node(Scene_Paths.Name_Of(Path));
        page.SetActive(false);
        page.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        page.AddComponent(new Panel { Color = new SKColor(0x2F, 0x5D, 0x7A), CornerRadius = 0, Shadow = false });
        scene.Root.Require(Scene_Paths.Parent_Of(Path)).AddChild(page);
        var p = page.AddComponent(new GHALAMRO_C { GHALAMRO_PAGE = page });

        var viewport = UIFactory.Child(page, "Viewport");
        // Below the band of the title and its buttons, so the tables never pass under them.
        viewport.Rect.Stretch(0, Header_Height, 0, 0);
        viewport.AddComponent(new Mask());
        viewport.AddComponent(new Image { Color = SKColors.Transparent });
        var content = UIFactory.Child(viewport, "Content");
        content.Rect.Span(-0.5f, -0.5f, 1.5f, 1.5f);
        content.AddComponent(new Satrapy_Map_Art { Centres = A0_Mobile_View.Area_Centres });
        viewport.AddComponent(new ScrollRect { Content = content, Viewport = viewport, Horizontal = true, Vertical = true, MovementType = MovementType.Clamped });
        p.Content = content;

        for (int k = 1; k <= Clan_Rules.Satrapy_Count; k++) Satrapy(content, p, k);

        var band = UIFactory.Panel(page, "Header_Band", Palette.Parchment, shadow: true);
        band.CornerRadius = 0;
        band.Node.Rect.Stretch(0, 0, 0, 0);
        band.Node.Rect.AnchorMax = new System.Numerics.Vector2(1, 0);
        band.Node.Rect.Pivot = new System.Numerics.Vector2(0.5f, 0);
        band.Node.Rect.SizeDelta = new System.Numerics.Vector2(0, Header_Height);
        var plaque = Clan_Rule_View.Framed(page, "Title");
        plaque.Node.Rect.Place(Anchor.TopCenter, offset: (0, 20), size: (640, 96));
        var title = UIFactory.Label(plaque.Node, "Text", "قلمرو دودمان‌ها", Theme.FontTitle, HorizontalAlign.Center, Palette.LapisDark, bold: true, wrap: false);
        title.RaycastTarget = false;
        title.Node.Rect.Stretch(0, 6, 0, 30);
        var note = UIFactory.Label(plaque.Node, "Note", "فرمانروایان شهرهای پانزده ساتراپی", Theme.FontSmall, HorizontalAlign.Center, Palette.Umber, wrap: false);
        note.RaycastTarget = false;
        note.Node.Rect.Stretch(0, 60, 0, 4);

        var zoom = UIFactory.Button(page, "ZOOM_BTN", "نمای نزدیک", ButtonStyle.Secondary);
        p.Zoom_Text = zoom.Node.GetComponentInChildren<Label>() ?? throw new InvalidOperationException("zoom button without its caption");
        zoom.Node.Rect.Place(Anchor.TopRight, offset: (-40, 28), size: (240, Theme.ButtonHeight));
        zoom.Clicked += p._click_zoom;
        var close = UIFactory.CloseButton(page, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.TopLeft, offset: (40, 28), size: (220, Theme.ButtonHeight));
        close.Clicked += p._Close;
        page.AddComponent(new Modal { Close = close, Backdrop = false });
    }

    private static void Satrapy(Node content, GHALAMRO_C p, int k)
    {
        var centre = A0_Mobile_View.Area_Centres[k];
        var c = UIFactory.Child(content, "C" + k);
        c.Rect.Span(centre.X - Box_Width / 2, centre.Y - Box_Height / 2, centre.X + Box_Width / 2, centre.Y + Box_Height / 2);
        var card = UIFactory.Panel(c, "Card", Palette.Cream.WithAlpha(235));
        card.BorderWidth = 2;
        card.BorderColor = Palette.Bronze;
        card.Node.Rect.Stretch();

        // The satrapy's picture and name in a strip across the top of its card.
        var head = UIFactory.Panel(c, "Head", Palette.LapisDark, shadow: false);
        head.Node.Rect.Span(0, 0, 1, 0.16f);
        var picture = UIFactory.Image(head.Node, "Picture", Clan_Rules.Empty_Picture);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.Node.Rect.Span(0.84f, -0.1f, 1, 1.1f);
        var name = UIFactory.Label(head.Node, "Name", Generals.LOADING_INITIAL_INFO_C.Satrapy_Name_Of(k), 26, HorizontalAlign.Right, Palette.Gold, bold: true, wrap: false);
        name.RaycastTarget = false;
        name.Node.Rect.Span(0.05f, 0, 0.82f, 1);

        var panel = Satrapy_Panel_View.Build(c, "S1_C", k);
        panel.Node.Rect.Span(0, 0.17f, 1, 1);
        panel.Node.Rect.SizeDelta = new Vector2(-10, -6);

        p.C[k - 1] = c;
        p.C_Image[k - 1] = picture;
        p.Panels[k - 1] = panel;
        p.s[k - 1] = Icon_Catalogue.Satrapy_Prefix + k.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
