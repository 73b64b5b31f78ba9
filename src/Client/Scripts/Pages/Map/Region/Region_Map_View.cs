/*
 * Builds the region map page in code: Build makes the node tree, creates the MAP_SARZAMIN_C page
 * over it and returns the root node, still inactive. The order matters: the viewport needs the
 * grid panel and the ground layer, the page needs the viewport and the map nodes, and the button
 * handlers need the page. Widgets made after the page are assigned to its fields one by one, and
 * the page joins the root last. Gauge, Zoom_Indicator, Side_Drawer and Row each build one group of
 * controls. Grid_Lines is the graphic for the cell lines, drawn inside the ground's cached layer.
 */
using System.Numerics;
using Assets.Scripts.Generals;
using Engine;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Map;

/// <summary>The region map template: header, region buttons, gauges, the grid's window and the side drawer.</summary>
public static class Region_Map_View
{
    /// <summary>
    /// A cell's side at zoom 1; with the column and row counts it gives the grid panel its size.
    /// </summary>
    public const float Cell = 60;
    /// <summary>
    /// Both the height of the header strip and the inset of the map's window under it. The lowest
    /// things in the strip are the gauges, which end at 110 + 30 = 140, and the region buttons, at
    /// 84 + 54 = 138.
    /// </summary>
    public const float Top_Strip = 150;
    /// <summary>The strip under the map that holds its fixed controls, so none of them stands over a plate however the map is panned.</summary>
    public const float Bottom_Strip = 84;

    private static readonly SKColor Strip = new(0x2B, 0x24, 0x1E, 0xEE);

    /// <summary>
    /// Makes a new tree and a new page at each call. The root is switched off at the start and is
    /// not switched on here, so showing it is left to the caller or the page.
    /// </summary>
    public static Node Build(Scene scene)
    {
        var root = new Node("MAP_SARZAMIN");
        root.SetActive(false);
        root.AddComponent(new Panel { Color = Palette.Background, CornerRadius = 0, Shadow = false });
        // It stands over the map hub, which stays shown beneath it.
        root.AddComponent(new Modal { Backdrop = false });

        // The window over the grid, under the strip.
        var view = UIFactory.Child(root, "Viewport");
        // Inset by the two strips' heights, so the window ends where they begin; the same
        // constants size the strips further down.
        view.Rect.Stretch(0, Top_Strip, 0, Bottom_Strip);
        view.AddComponent(new Mask { WholePixels = true });
        view.AddComponent(new Image { Color = Palette.Coal });
        var panel = UIFactory.Child(view, "Parent_Panel");
        // A fixed size, not a stretch: Lay_Plates reads it back as Viewport.Grid.Rect.SizeDelta to
        // turn cell fractions into positions.
        panel.Rect.Place(Anchor.Center, size: (Region_Rules.Columns * Cell, Region_Rules.Rows * Cell));
        var frame = panel.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false, BorderWidth = 6, BorderColor = Palette.Bronze });
        frame.RaycastTarget = false;
        var ground_node = UIFactory.Child(panel, "Ground");
        ground_node.Tag = MAP_SARZAMIN_C.Tile_Tag;
        // Inset by the frame's BorderWidth of 6 so the ground leaves the border showing.
        // Grid_Lines and Line_Bodies below stretch by -6 to undo this and cover the whole panel
        // again, which keeps their cells in step with the markers; change the three together.
        ground_node.Rect.Stretch(6, 6, 6, 6);
        // Painted straight into each tile at the zoom's own scale: a new zoom costs the few marks of each tile, not a filtered ground.
        var ground = ground_node.AddComponent(new RawImage { TexturePixels = (Region_Map_Art.Ground_Width, Region_Map_Art.Ground_Height), Live = true, RaycastTarget = false });
        // The ground and its cell lines stand still under the villages and the pulsing lines: one bitmap.
        var ground_layer = ground_node.AddComponent(new CachedLayer());
        var lines = UIFactory.Child(ground_node, "Grid_Lines");
        lines.Rect.Stretch(-6, -6, -6, -6);
        var grid_lines = lines.AddComponent(new Grid_Lines());
        var bodies_node = UIFactory.Child(ground_node, "Line_Bodies");
        bodies_node.Rect.Stretch(-6, -6, -6, -6);
        var bodies = bodies_node.AddComponent(new Line_Bodies());
        // Covers the panel exactly, so a place given as a fraction of one is the same fraction of
        // the other. Make_Plate hangs the name plates' layer here, and Plates_After relies on the
        // panel being among that layer's ancestors when it looks for the zoomed node.
        var grid = UIFactory.Child(panel, "Parent_Map");
        grid.Rect.Stretch();
        var centre = UIFactory.Child(grid, "City_Centre_Map");
        centre.Rect.Stretch();
        centre.SetActive(false);
        // The pulsing arrows on a level of their own, over every marker and under the plates: a pulse step puts back only their pixels.
        var attack_lines = UIFactory.Child(grid, "Attack_Lines");
        attack_lines.Rect.Stretch();
        attack_lines.AddComponent(new PulseLevel());
        // Grid is the node whose scale is the zoom. It is the panel and not Parent_Map, so the
        // ground, the markers and the plates all scale together.
        var viewport = view.AddComponent(new Map_Viewport { Grid = panel, Ground = ground_layer });
        // Set only now because the layer is made before the viewport it asks. The two scales are
        // one wheel notch in and one out, the steps the layer prepares for.
        ground_layer.AheadAt = viewport.Next_Zoom_At;
        ground_layer.ScalesAhead = [Map_Viewport.Notch_In, Map_Viewport.Notch_Out];
        var controls = UIFactory.Child(root, "Controls");
        // Anchors count from the top: y = 1 is the lower edge and y = 0 the upper one, as the
        // header strip below uses it. With x running from 0 to 1, a SizeDelta of 0 across means
        // the root's full width, while down it is the height itself.
        controls.Rect.AnchorMin = new Vector2(0, 1);
        controls.Rect.AnchorMax = new Vector2(1, 1);
        controls.Rect.Pivot = new Vector2(0.5f, 1);
        controls.Rect.SizeDelta = new Vector2(0, Bottom_Strip);
        controls.AddComponent(new Panel { Color = Strip, CornerRadius = 0, Shadow = true });
        var grid_map = UIFactory.Button(controls, "Grid_Map_BTN", "نقشه‌ی شبکه‌ای", ButtonStyle.Secondary);
        grid_map.Node.Rect.Place(Anchor.MiddleLeft, offset: (24, 0), size: (260, Theme.ButtonHeight));

        var strip = UIFactory.Child(root, "Strip");
        strip.Rect.Stretch(0, 0, 0, 0);
        strip.Rect.AnchorMin = new Vector2(0, 0);
        strip.Rect.AnchorMax = new Vector2(1, 0);
        strip.Rect.Pivot = new Vector2(0.5f, 0);
        strip.Rect.SizeDelta = new Vector2(0, Top_Strip);
        strip.AddComponent(new Panel { Color = Strip, CornerRadius = 0, Shadow = true });

        // A node of no size that takes no room on the page; it is there for its Toggle, whose
        // change of value is passed on to the page.
        var trigger = new Node(Village_Prefab_C.Trigger_Tag) { Tag = Village_Prefab_C.Trigger_Tag };
        trigger.Rect.Place(Anchor.TopLeft, size: (0, 0));
        var toggle = trigger.AddComponent<Toggle>();
        root.AddChild(trigger);

        // Made once the map's nodes exist, as these are set in its initializer. The header, gauge
        // and drawer fields are still unset here and are filled in below.
        var page = new MAP_SARZAMIN_C
        {
            MAP_SARZAMIN = root,
            Village_Trigger_Click = trigger,
            Viewport = viewport,
            Parent_Map = grid,
            Attack_Lines = attack_lines,
            City_Centre_Map = centre,
            Grid_Map_BTN = grid_map.Node,
            Grid_Lines = grid_lines,
            Line_Bodies = bodies,
            Ground = ground,
        };
        // Closes a circle: the page needs the viewport, the viewport needs the ground layer, and
        // the layer needs the page for the plates to make ahead. So this link can be set only
        // after all three exist.
        ground_layer.AlsoAhead = [page.Plates_Ahead];
        // The new value is ignored: turning on and turning off both count as a click.
        toggle.ValueChanged += _ => page.On_Village_Trigger_Click();
        grid_map.Clicked += page.Open_Grid_Map;

        var back = UIFactory.CloseButton(strip, "Back", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, offset: (24, 12), size: (190, 60));
        back.Clicked += page.Back;
        root.AddComponent(new Modal { Close = back, Backdrop = false });
        var home = UIFactory.Button(strip, "Home", "خانه", ButtonStyle.Secondary);
        home.Node.Rect.Place(Anchor.TopLeft, offset: (226, 12), size: (150, 60));
        home.Clicked += page.Home;
        page.Header_Text = UIFactory.Label(strip, "Header_Text", "", Theme.FontTitle, HorizontalAlign.Center, Palette.Cream, bold: true);
        // One line between the home button and the buttons at the right, shrunk when the place names are long.
        page.Header_Text.Node.Rect.Place(Anchor.TopCenter, offset: (-125, 12), size: (880, 60));
        // One line that may shrink. On a canvas 1920 wide, for example, the label runs from 395 to
        // 1275, between the home button's end at 376 and the start of ILKHAN_BTN at 1290.
        page.Header_Text.Wrap = false;
        page.Header_Text.AutoShrink = true;
        var own = UIFactory.Button(strip, "Own_Village", "روستای من");
        own.Node.Rect.Place(Anchor.TopRight, offset: (-24, 12), size: (230, 60));
        own.Clicked += page.Click_Own_Map;
        var circle = UIFactory.Image(own.Node, "Owner_Circle", "ICON_VILLAGE");
        circle.PreserveAspect = true;
        circle.RaycastTarget = false;
        circle.Node.Rect.Place(Anchor.MiddleLeft, offset: (8, 0), size: (44, 44));
        page.Owner_Circle = circle;
        // Picture names, not colours, in spite of the field names; the red one is the picture the
        // button starts with.
        page.Red_Circle = "ICON_VILLAGE";
        page.Green_Circle = "ICON_CROWN";
        var side = UIFactory.Button(strip, "Open_Side_Panel", "ساتراپی‌ها", ButtonStyle.Secondary);
        // The buttons at the right are placed by hand from the right edge: Own_Village covers 24
        // to 254, this one 266 to 476 and ILKHAN_BTN 480 to 630. Widening one means moving those
        // after it and checking the header's room.
        side.Node.Rect.Place(Anchor.TopRight, offset: (-266, 12), size: (210, 60));
        side.Clicked += page._Open_SideBar_Panel;
        var ilkhan = UIFactory.Button(strip, "ILKHAN_BTN", "مرکز نقشه", ButtonStyle.Secondary);
        ilkhan.Node.Rect.Place(Anchor.TopRight, offset: (-480, 12), size: (150, 60));
        ilkhan.Clicked += page.LOC_ILKHAN;
        page.ILKHAN_BTN = ilkhan.Node;

        for (int i = 0; i < 9; i++)
        {
            // A copy for each turn of the loop: the click handler captures it, and capturing i
            // instead would leave every button calling with 9. Regions count from 1 while
            // Region_BTN counts from 0, so region 3 is at index 2.
            int n = i + 1;
            var b = UIFactory.Button(strip, "Region_BTN_" + n, n == 9 ? "مرکز شهر" : "بخش " + n, ButtonStyle.Secondary);
            // Narrow enough that the ninth stays clear of the gauges at the left on the narrowest canvas.
            b.Node.Rect.Place(Anchor.TopRight, offset: (-24 - i * 108, 84), size: (100, 54));
            b.Clicked += () => page.Click_Region(n);
            // Gives the button a face only when its node has no Image; one already there keeps its
            // own colour and raycast setting.
            if (b.Node.GetComponent<Image>() == null) b.Node.AddComponent(new Image { Color = Palette.Parchment, CornerRadius = 10 }).RaycastTarget = false;
            page.Region_BTN[i] = b;
        }
        (page.pop_satrapi, page.Slider_pop_satrapi) = Gauge(strip, "satrapi", "ساتراپی", 0);
        (page.pop_city, page.Slider_pop_city) = Gauge(strip, "city", "شهر", 1);
        (page.pop_region, page.Slider_pop_region) = Gauge(strip, "region", "بخش", 2);

        (page.t11, page.t12) = Zoom_Indicator(controls);
        // The viewport shares the page's two labels rather than having its own, so a text set
        // through either shows in the one chip.
        viewport.t11 = page.t11;
        viewport.t12 = page.t12;
        Side_Drawer(root, page);
        // Last, so the page enters the tree with all the fields set above already filled.
        root.AddComponent(page);
        return root;
    }

    /// <summary>
    /// One read-only gauge in column i of the strip: a title and a figure over a slider. The
    /// figure's label and the slider are returned for the page to fill; the title stays fixed.
    /// </summary>
    private static (Label, Slider) Gauge(Node strip, string name, string title, int i)
    {
        // Columns start at 24, 284 and 544, so the last slider ends at 784 from the left. The
        // ninth region button reaches 988 from the right, so the two rows stay apart on a strip
        // wider than 1772.
        float x = 24 + i * 260;
        var t = UIFactory.Label(strip, "Title_" + name, title, Theme.FontSmall, HorizontalAlign.Right, Palette.Sand, bold: true);
        t.Node.Rect.Place(Anchor.TopLeft, offset: (x + 140, 80), size: (100, 30));
        var l = UIFactory.Label(strip, "pop_" + name, "", Theme.FontSmall, HorizontalAlign.Left, Palette.Cream);
        l.Node.Rect.Place(Anchor.TopLeft, offset: (x, 80), size: (150, 30));
        var s = UIFactory.Slider(strip, "Slider_pop_" + name);
        s.Interactable = false;
        s.Node.Rect.Place(Anchor.TopLeft, offset: (x, 110), size: (240, 30));
        return (l, s);
    }

    /// <summary>The two scale readouts as one small chip in the corner: a magnifier, the horizontal and the vertical scale.</summary>
    private static (Label, Label) Zoom_Indicator(Node strip)
    {
        var chip = UIFactory.Child(strip, "Zoom_Indicator");
        chip.Rect.Place(Anchor.MiddleRight, offset: (-24, 0), size: (250, 56));
        // The radius is half the chip's height of 56, which makes its ends half circles.
        chip.AddComponent(new Panel { Color = Strip, CornerRadius = 28, Shadow = true, BorderWidth = 2, BorderColor = Palette.Gold, RaycastTarget = false });
        var glass = UIFactory.Image(chip, "Icon", Zoom_Picture);
        glass.PreserveAspect = true;
        glass.RaycastTarget = false;
        glass.Node.Rect.Place(Anchor.MiddleRight, offset: (-10, 0), size: (40, 40));
        // Within the chip's 250 the first readout covers 12 to 88, the times sign 86 to 110, the
        // second readout 110 to 186 and the magnifier 200 to 240.
        Label Readout(string name, float x)
        {
            var l = UIFactory.Label(chip, name, "1.00", Theme.FontSmall, HorizontalAlign.Center, Palette.Cream, bold: true);
            l.Node.Rect.Place(Anchor.MiddleLeft, offset: (x, 0), size: (76, 40));
            l.RaycastTarget = false;
            return l;
        }
        var times = UIFactory.Label(chip, "Times", "×", Theme.FontSmall, HorizontalAlign.Center, Palette.Sand);
        times.Node.Rect.Place(Anchor.MiddleLeft, offset: (86, 0), size: (24, 40));
        times.RaycastTarget = false;
        return (Readout("t11", 12), Readout("t12", 110));
    }

    public const string Zoom_Picture = "MAP_ZOOM";

    /// <summary>
    /// Builds the drawer and fills the page's side fields, Satrapi_Images among them, so it must
    /// run after the page is made. Heights are laid by hand from the top: lands to 374, the two
    /// arrow rows from 400 to 540, then the figures.
    /// </summary>
    private static void Side_Drawer(Node root, MAP_SARZAMIN_C page)
    {
        var d = UIFactory.Panel(root, "Side_Panel", Palette.Parchment).Node;
        d.GetComponent<Panel>()!.BorderWidth = Theme.BorderWidth;
        d.GetComponent<Panel>()!.BorderColor = Palette.Bronze;
        d.Rect.Place(Anchor.MiddleRight, offset: (-20, 60), size: (620, 780));
        // The drawer stands over the part of the map beneath it.
        d.AddComponent(new Modal { Backdrop = false });
        page.Side_Panel = d;
        var close = UIFactory.CloseButton(d, "Close", "بستن");
        close.Node.Rect.Place(Anchor.TopLeft, offset: (20, 20), size: (140, 56));
        close.Clicked += page._Close_SideBar_Panel;
        var t = UIFactory.Label(d, "Title", "ساتراپی‌های شاهنشاهی", Theme.FontTitle, HorizontalAlign.Right, Palette.Bronze, bold: true);
        t.Node.Rect.Place(Anchor.TopRight, offset: (-24, 20), size: (420, 56));
        t.Wrap = false;
        t.AutoShrink = true;
        // Fifteen satrapies as a 5 × 3 map of lands.
        for (int i = 0; i < 15; i++)
        {
            // No picture, just the inactive colour; the page reaches each land through
            // Satrapi_Images, where land number 1 is at index 0.
            var img = UIFactory.Image(d, "Satrapi" + (i + 1), null, page.Color_Satrapi_Inactive);
            img.CornerRadius = 14;
            img.RaycastTarget = false;
            // Filled from the right, five to a row: i = 7 is column 2 of row 1, so its offset is
            // (-256, 192). The fifth column ends at 594, inside the drawer's 620.
            img.Node.Rect.Place(Anchor.TopRight, offset: (-24 - (i % 5) * 116, 96 + (i / 5) * 96), size: (106, 86));
            var n = UIFactory.Label(img.Node, "No", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.FontBody, HorizontalAlign.Center, Palette.Cream, bold: true);
            n.Node.Rect.Stretch();
            page.Satrapi_Images[i] = img;
        }
        // The labels go straight into the page through out arguments, which C# allows for fields
        // but not for properties.
        Row(d, "Satrapi", 400, page.arrow_click_left_Satrapi, page.arrow_click_right_Satrapi, out page.Satrapi_Name_Txt);
        Row(d, "City", 480, page.arrow_click_left_City, page.arrow_click_right_City, out page.City_Name_Txt);
        // A caption at the right and its figure at the left on one line: the figure ends at 384
        // and the caption starts at 396.
        Label Line(string name, string title, float y)
        {
            var c = UIFactory.Label(d, "Caption_" + name, title, Theme.FontBody, HorizontalAlign.Right, Palette.Umber);
            c.Node.Rect.Place(Anchor.TopRight, offset: (-24, y), size: (200, 40));
            c.Wrap = false;
            c.AutoShrink = true;
            var l = UIFactory.Label(d, name, "", Theme.FontBody, HorizontalAlign.Left, Palette.Bronze, bold: true);
            l.Node.Rect.Place(Anchor.TopLeft, offset: (24, y), size: (360, 40));
            return l;
        }
        page.Side_pop_Emperor = Line("Side_pop_Emperor", "جمعیت شاهنشاهی", 550);
        page.Side_pop_satrapi = Line("Side_pop_satrapi", "جمعیت ساتراپی", 590);
        page.Side_Slider_pop_satrapi = UIFactory.Slider(d, "Side_Slider_pop_satrapi");
        page.Side_Slider_pop_satrapi.Interactable = false;
        // Read-only gauges: no knob to stand over the figures, a gap under each, all above the show button.
        page.Side_Slider_pop_satrapi.HandleRect?.SetActive(false);
        page.Side_Slider_pop_satrapi.Node.Rect.Place(Anchor.TopLeft, offset: (24, 630), size: (360, 24));
        page.Side_pop_city = Line("Side_pop_city", "جمعیت شهر", 654);
        page.Side_Slider_pop_city = UIFactory.Slider(d, "Side_Slider_pop_city");
        page.Side_Slider_pop_city.Interactable = false;
        page.Side_Slider_pop_city.HandleRect?.SetActive(false);
        // Ends at 718, below the show button's top edge at 704. They stay clear because the slider
        // stops at 384 across and the button starts at 396, so neither can be widened freely.
        page.Side_Slider_pop_city.Node.Rect.Place(Anchor.TopLeft, offset: (24, 694), size: (360, 24));
        var show = UIFactory.Button(d, "Show_BTN", "نمایش");
        show.Node.Rect.Place(Anchor.BottomRight, offset: (-24, -20), size: (200, 56));
        show.Clicked += page.Show_BTN;
    }

    /// <summary>
    /// An arrow at each end and a name between them: in the drawer's 620 the arrows cover 24 to 94
    /// and 526 to 596, the name 110 to 510. The name starts empty and is the caller's to set.
    /// </summary>
    private static void Row(Node d, string name, float y, Action left, Action right, out Label text)
    {
        var l = UIFactory.Button(d, "Left_" + name, "‹", ButtonStyle.Secondary);
        l.Node.Rect.Place(Anchor.TopLeft, offset: (24, y), size: (70, 60));
        l.Clicked += left;
        var r = UIFactory.Button(d, "Right_" + name, "›", ButtonStyle.Secondary);
        r.Node.Rect.Place(Anchor.TopRight, offset: (-24, y), size: (70, 60));
        r.Clicked += right;
        text = UIFactory.Label(d, name + "_Name_Txt", "", Theme.FontTitle, HorizontalAlign.Center, Palette.Bronze, bold: true);
        text.Node.Rect.Place(Anchor.TopCenter, offset: (0, y), size: (400, 60));
    }
}

/// <summary>The faint cell lines of the grid, drawn once.</summary>
public sealed class Grid_Lines : Graphic
{
    private int _columns = Region_Rules.Columns, _rows = Region_Rules.Rows;

    public Grid_Lines() => RaycastTarget = false;

    /// <summary>
    /// Draw may run on a worker, so it should keep to the context and the two counts and not reach
    /// into the scene.
    /// </summary>
    public override bool DrawsOffMainThread => true;

    public int Columns
    {
        get => _columns;
        // Kept at 1 or more because Draw divides by it; 1 leaves no inner line. A new value asks
        // for a redraw, the same value does not.
        set { if (_columns != value) { _columns = Math.Max(1, value); Changed(); } }
    }

    public int Rows
    {
        get => _rows;
        set { if (_rows != value) { _rows = Math.Max(1, value); Changed(); } }
    }

    public override void Draw(Engine.Rendering.DrawContext ctx)
    {
        var r = ctx.Rect;
        // Drawn a tile at a time: only the lines reaching the tile, each cut a little past it.
        var seen = ctx.KeptLocal(4);
        // Nothing of this graphic is kept by the canvas, so there is no line to draw.
        if (seen.IsEmpty) return;
        var paint = ctx.Stroke(new SKColor(0x4A, 0x33, 0x1E, 0x22), 1);
        // The cell size follows from the rect and the counts, not from the Cell constant: a rect
        // 600 wide with 10 columns gives w = 60 and lines at 60, 120 and on to 540.
        float w = r.Width / Columns, h = r.Height / Rows;
        // The part of the rect that the tile can show. Where the two do not meet, top is not less
        // than bottom or left not less than right, and the tests in the loops then draw nothing.
        float top = Math.Max(r.Y, seen.Top), bottom = Math.Min(r.Bottom, seen.Bottom), left = Math.Max(r.X, seen.Left), right = Math.Min(r.Right, seen.Right);
        // From 1 to Columns - 1: only the lines between cells, as the grid's outer edge is the
        // panel's border.
        for (int i = 1; i < Columns; i++)
        {
            float x = r.X + i * w;
            if (x >= seen.Left && x <= seen.Right && top < bottom) ctx.Canvas.DrawLine(x, top, x, bottom, paint);
        }
        for (int j = 1; j < Rows; j++)
        {
            float y = r.Y + j * h;
            if (y >= seen.Top && y <= seen.Bottom && left < right) ctx.Canvas.DrawLine(left, y, right, y, paint);
        }
    }
}
