using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Map;

/// <summary>
/// Builds the realm "Main_Panel/MAP_ALL" over the dashboard: the satrapy map of the registration page,
/// its fifteen areas tinted by rank, a plaque and an emperor medallion on each, the zoom toggle and close.
/// </summary>
public static class Realm_View
{
    public const string Path = Scene_Paths.Main_Panel + "/MAP_ALL";

    public static readonly Page_View View = new(Build, Wire);

    public static readonly Page_State[] States =
    [
        Page_State.Dashboard_Opens("realm_fitted", p => p.open_MAP_ALL()),
        Page_State.Over_Dashboard("realm_enlarged", g =>
        {
            g.Dashboard_Page().open_MAP_ALL();
            g.Frames(20);
            g.Node(Path).RequireComponent<ALL_MAP_C>().click_zoom();
            g.Frames(20);
        }),
    ];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = new Node(Scene_Paths.Name_Of(Path));
        root.SetActive(false);
        root.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        root.AddComponent(new Panel { Color = Palette.LapisDark, CornerRadius = 0, Shadow = false });
        var page = new ALL_MAP_C { MAP_ALL = root };

        var viewport = UIFactory.Child(root, "Viewport");
        viewport.Rect.Stretch(20, 100, 20, 20);
        viewport.AddComponent(new Mask { CornerRadius = Theme.CornerRadius });
        viewport.AddComponent(new Image { Color = SKColors.Transparent });
        var content = UIFactory.Child(viewport, "Content");
        content.Rect.Span(0, 0, 1, 1);
        page.Content = content;
        viewport.AddComponent(new ScrollRect { Content = content, Viewport = viewport, Horizontal = true, Vertical = true, MovementType = MovementType.Clamped });
        var centres = A0_Mobile_View.Area_Centres;
        content.AddComponent(new Satrapy_Map_Art { Centres = centres, Areas = page.Image, Rings = [] });
        for (int code = 1; code <= ALL_MAP_C.Satrapies; code++)
        {
            page.color[code] = A0_Mobile_View.Rank_Colour(code);
            var c = centres[code];
            // The area's colour tints its shape on the map; the area itself draws nothing.
            var area = UIFactory.Image(content, "Image" + code, color: Palette.Parchment);
            area.Visible = false;
            area.RaycastTarget = false;
            area.Node.Rect.Span(c.X - 0.075f, c.Y - 0.08f, c.X + 0.075f, c.Y + 0.08f);
            page.Image[code] = area;
            page.Satrapi_Img[code] = A0_Mobile_View.Plaque(area.Node, code, viewport);

            var sat = UIFactory.Child(area.Node, "Sat_" + code);
            var above = new Vector2(0, -92);
            sat.Rect.Place(Anchor.Center, size: (76, 76), offset: (above.X, above.Y));
            // The emperor's medallion stands over its plaque wherever the plaque slides to stay in view.
            if (page.Satrapi_Img[code]!.GetComponent<Keep_In_View>() is { } keep)
            {
                keep.Along = sat;
                keep.Along_At = above;
            }
            sat.AddComponent(new Image { SpriteName = ALL_MAP_C.No_Emperor, PreserveAspect = true });
            int n = code;
            var button = sat.AddComponent<Button>();
            button.Clicked += () => page.click(n);
            page.Sat[code] = button;
        }

        var title = UIFactory.Label(root, "Title", "سرزمین‌های شاهنشاهی", Theme.FontTitle, HorizontalAlign.Center, Palette.Cream, bold: true, wrap: false);
        title.RaycastTarget = false;
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 18), size: (900, 64));
        var hint = UIFactory.Label(root, "Hint", "رنگ تیره‌تر: ساتراپی پرجمعیت‌تر · نشان هر ساتراپی بزرگ، امپراتور آن است", Theme.FontSmall + 2, HorizontalAlign.Right, Palette.Sand, wrap: false);
        hint.RaycastTarget = false;
        hint.Node.Rect.Place(Anchor.TopRight, offset: (-30, 30), size: (700, 44));
        hint.AutoShrink = true;
        var close = UIFactory.CloseButton(root, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.TopLeft, offset: (30, 18), size: (180, Theme.ButtonHeight));
        close.Clicked += page.Close;
        var zoom = UIFactory.Button(root, "Zoom_Btn", "بزرگ‌نمایی", ButtonStyle.Secondary);
        zoom.Node.Rect.Place(Anchor.TopLeft, offset: (230, 18), size: (240, Theme.ButtonHeight));
        zoom.Clicked += page.click_zoom;
        root.AddComponent(page);
        root.AddComponent(new Modal { Close = close, Backdrop = false });
        scene.Root.Require(Scene_Paths.Main_Panel).AddChild(root);
    }

    private static void Wire(Scene scene)
        => scene.Root.Require(Path).RequireComponent<ALL_MAP_C>().King_Info_Page = scene.Root.Require(Scene_Paths.King_Info_Page);
}
