using Assets.Scripts.Generals;
using Engine;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Map;

/// <summary>
/// Builds the grid map "Main_Panel/MAP_V2": a clean viewport over the 75 × 50 grid, the village layer
/// the renderer fills, the grid and its pan-zoom, a title and the close button. The region map opens
/// it on the region it shows.
/// </summary>
public static class Grid_Map_View
{
    public const string Path = Scene_Paths.Main_Panel + "/MAP_V2";
    public const string Content_Path = Path + "/Viewport/MAP_CONTENT_V2";

    public static readonly Page_View View = new(Build);

    private static MAP_V2_CONTROLLER_C Open(IPage_Stage g, float zoom)
    {
        var region = Map_View.Open_Region(g);
        region.Open_Grid_Map();
        var page = g.Node(Path).RequireComponent<MAP_V2_CONTROLLER_C>();
        for (int i = 0; i < 600 && page.Loads_Shown == 0; i++) g.Frame();
        if (zoom > 1 && page.mapPanZoom is { } pan)
        {
            var view = pan.Node!.Rect.Computed;
            pan.Zoom_Around(view.Center, view.Center, zoom);
        }
        g.Frames(10);
        return page;
    }

    public static readonly Page_State[] States =
    [
        Page_State.Own_Game("map_grid", g => Open(g, 1)),
        Page_State.Own_Game("map_grid_names", g => Open(g, 3)),
    ];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var main = scene.Root.Require(Scene_Paths.Main_Panel);
        var root = new Node(Scene_Paths.Name_Of(Path));
        root.SetActive(false);
        root.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        root.AddComponent(new Panel { Color = Palette.Coal, CornerRadius = 0, Shadow = false });

        var viewport = UIFactory.Child(root, "Viewport");
        viewport.Rect.Stretch(0, 90, 0, 0);
        viewport.AddComponent(new Mask());
        viewport.AddComponent(new Image { Color = new SKColor(0x2B, 0x24, 0x1E) });
        var content = UIFactory.Child(viewport, "MAP_CONTENT_V2");
        content.Rect.Place(Anchor.Center, size: (1500, 1000));
        // The grained ground and its cell lines stand still under the villages: one bitmap, shifted as the map is dragged.
        var ground_node = UIFactory.Child(content, "Ground");
        ground_node.Rect.Stretch();
        var ground = ground_node.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false, Texture = true, BorderWidth = 3, BorderColor = Palette.Bronze });
        ground.RaycastTarget = false;
        ground_node.AddComponent(new CachedLayer());
        var lines = UIFactory.Child(ground_node, "Grid_Lines");
        lines.Rect.Stretch();
        lines.AddComponent(new Grid_Lines());
        var grid = content.AddComponent(new MAP_COORDINATE_V2_C());
        var layer = UIFactory.Child(content, "Village_Layer");
        layer.Rect.Stretch();
        // Names from the opening zoom on: those that would stand under another marker or name give way until zoomed in.
        var renderer = layer.AddComponent(new MAP_V2_VILLAGE_RENDERER_C { coordinateService = grid, mapContent = content, showNameFromZoom = 1 });
        var pan = viewport.AddComponent(new MAP_PAN_ZOOM_V2_C { content = content });

        var strip = UIFactory.Child(root, "Strip");
        strip.Rect.Place(Anchor.TopCenter, size: (0, 90));
        strip.Rect.AnchorMin = new System.Numerics.Vector2(0, 0);
        strip.Rect.AnchorMax = new System.Numerics.Vector2(1, 0);
        strip.Rect.SizeDelta = new System.Numerics.Vector2(0, 90);
        strip.AddComponent(new Panel { Color = new SKColor(0x2B, 0x24, 0x1E, 0xEE), CornerRadius = 0, Shadow = true });
        var page = new MAP_V2_CONTROLLER_C { MAP_V2 = root, villageRenderer = renderer, mapPanZoom = pan, loadOnEnable = true };
        var title = UIFactory.Label(strip, "Title", "نقشه‌ی شبکه‌ای بخش", Theme.FontTitle, HorizontalAlign.Center, Palette.Cream, bold: true, wrap: false);
        title.RaycastTarget = false;
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 12), size: (900, 64));
        var hint = UIFactory.Label(strip, "Hint", "کشیدن برای جابه‌جایی · چرخ موشواره برای بزرگ‌نمایی", Theme.FontSmall + 2, HorizontalAlign.Right, Palette.Sand, wrap: false);
        hint.RaycastTarget = false;
        hint.Node.Rect.Place(Anchor.TopRight, offset: (-30, 24), size: (560, 44));
        var close = UIFactory.CloseButton(strip, "Close_Btn", "بازگشت");
        close.Node.Rect.Place(Anchor.TopLeft, offset: (24, 12), size: (200, 64));
        close.Clicked += page.Close;
        root.AddComponent(page);
        root.AddComponent(new Modal { Close = close, Backdrop = false });
        // Over the pages the hub makes (the region map), under the player page it opens.
        var pages = scene.Root.Require(A1_Page_01_View.Page_Parent);
        main.AddChild(root, pages.SiblingIndex + 1);
    }
}
