/*
 * Builds the warehouse page in code and ties its controls to the Warehouse component. Register
 * hands the scene a factory for the page; each run of Build_Page creates an inactive root, adds
 * the component, and passes both to helpers that create one region each and store the nodes in the
 * component's fields. Labels for amounts and descriptions start empty and are filled by the page
 * later. The class also holds a list of named page states, which drive the page through a stage:
 * open it, choose a tab, tap a cell, and wait for the reads between steps.
 */
using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.Pages.Shop;
using Engine;
using Engine.Resources;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Warehouse;

/// <summary>
/// Registers the warehouse's page template "PAGES/WareHouse_Page" and its cell: a title bar with
/// back, six category tabs, the grid of square cells six to a row in a scrolling frame, the side
/// block with both capacities and the fill gauge, the hidden tagged toggle, and the information and
/// conversion panels over a dimmed backdrop.
/// </summary>
public static class Warehouse_View
{
    public const string Page_Template = A1_Page_01.Warehouse_Template;

    public static readonly Page_View View = new(Register);

    /// <summary>
    /// The order is that of the tabs from part 1 to part 6, and Tabs pairs each caption with the
    /// click handler at the same index.
    /// </summary>
    private static readonly string[] Tab_Captions = ["عمومی", "جنگ افزار", "دام جنگی", "ویژه", "دیگر", "خزانه"];

    /// <summary>
    /// Distances are from the top of the page: the title ends at 96, the tabs run from 108 to 182
    /// and the grid starts at 196. Tabs and grid both derive their left edge from Side_W, so a
    /// change of its width moves them along.
    /// </summary>
    private const float Title_H = 96, Tabs_Top = 108, Tab_H = 74, Grid_Top = 196, Side_W = 380;

    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // Without a resource registry among the services the pictures are skipped, but both
        // templates are still registered.
        if (scene.Services.Get<ResourceRegistry>() is { } pictures) Warehouse_Art.Register(pictures);
        Material_Item.Register(scene);
        scene.RegisterTemplate(Page_Template, _ => Build_Page());
    }

    /// <summary>
    /// First throws when no active Warehouse exists, so this may be called only once the page has
    /// opened.
    /// </summary>
    private static Warehouse Page(IPage_Stage g) => g.Scene.Root.GetComponentsInChildren<Warehouse>().First(w => w.Node.ActiveInHierarchy);

    /// <summary>Opens the page from the dashboard and lets its reads finish.</summary>
    public static Warehouse Open(IPage_Stage g)
    {
        g.Dashboard_Page().Open_Warehouse_page_klik();
        // The wait comes before the lookup, because Page accepts only a component whose node is
        // active.
        Settle(g);
        return Page(g);
    }

    private static void Settle(IPage_Stage g) => g.Until_Waiting_Ends();

    /// <summary>
    /// Calls the handler of the first active cell that holds the code, without a simulated pointer.
    /// If no cell matches, nothing is tapped and no error is raised, but the frames below still
    /// run.
    /// </summary>
    private static void Tap_Cell(IPage_Stage g, Warehouse p, string code)
    {
        foreach (var cell in p.Material_Inventory_Row_Parent.GetComponentsInChildren<Material_Item>())
            if (cell.Node.ActiveInHierarchy && cell.material_Item_ViewModel?.Material_Name == code)
            {
                cell.OnBtn1Click();
                break;
            }
        g.Frames(10);
    }

    /// <summary>
    /// A state that opens the page, clicks one tab and waits again, so that it ends with that tab's
    /// reads finished.
    /// </summary>
    private static Page_State Tab(string name, Action<Warehouse> click) => Page_State.Over_Dashboard(name, g =>
    {
        var p = Open(g);
        click(p);
        Settle(g);
    });

    /// <summary>
    /// The first state clicks no tab, so it shows the page just as it opens.
    /// </summary>
    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("warehouse_generals", g => Open(g)),
        Tab("warehouse_weapons", p => p.Click_Part2()),
        Tab("warehouse_animals", p => p.Click_Part3()),
        Tab("warehouse_specials", p => p.Click_Part4()),
        Tab("warehouse_others", p => p.Click_Part5()),
        Tab("warehouse_treasury", p => p.Click_Part6()),
        Page_State.Over_Dashboard("warehouse_information", g =>
        {
            var p = Open(g);
            // No tab is clicked first, so the cell has to be among those shown on opening.
            Tap_Cell(g, p, "Wood");
        }),
        Page_State.Over_Dashboard("warehouse_conversion", g =>
        {
            var p = Open(g);
            p.Click_Part6();
            // The tab's reads must end before the tap, since Tap_Cell looks through the cells
            // present at that moment.
            Settle(g);
            Tap_Cell(g, p, "Gold_PZ");
        }),
    ];

    public static Node Build_Page()
    {
        var root = new Node("WareHouse_Page");
        // The root stays inactive while it is built, so the component's fields can be filled
        // before the page is activated.
        root.SetActive(false);
        root.Rect.Stretch();
        root.AddComponent(new Image { SpriteName = "___BL_BG_1", RaycastTarget = true });
        // The component is added before the regions because the helpers store nodes in its fields
        // and bind its methods as handlers.
        var p = root.AddComponent<Warehouse>();

        var (bar, _, _) = Title_Bar.Build(root, "انبار", p.Back, Title_H);
        var emblem = UIFactory.Image(bar, "Emblem", "ICON_WAREHOUSE");
        emblem.PreserveAspect = true;
        emblem.Node.Rect.Place(Anchor.Center, size: (72, 72), offset: (-170, 0));
        p.Is_SALE_Info_Text_Source_Left = UIFactory.Label(bar, "Is_SALE_Info_Text_Source_Left", "", Theme.FontSmall, HorizontalAlign.Left, Palette.Cream);
        p.Is_SALE_Info_Text_Source_Left.Node.Rect.Place(Anchor.MiddleLeft, size: (10, 10), offset: (240, 0));

        Tabs(root, p);
        Grid(root, p);
        Side(root, p);

        // Cells report a tap by switching this hidden toggle off and on.
        var trigger = new Node("material_info_toggle_on_off") { Tag = Warehouse.Info_Toggle_Tag };
        // It has no size, so it offers nothing to see or press; cells reach it by the tag, the
        // same one that Material_Item passes to Row_Relay.Tap.
        trigger.Rect.Place(Anchor.TopLeft, size: (0, 0));
        root.AddChild(trigger);
        var toggle = trigger.AddComponent<Toggle>();
        toggle.ValueChanged += p.Open_Material_Info_Panel;
        p.material_info_toggle_on_off = toggle;

        // The panels are built last, so that their covers come after the tabs, grid and side block
        // among the root's children.
        Info_Panel(root, p);
        Puzzle_Panel(root, p);
        return root;
    }

    private static void Tabs(Node root, Warehouse p)
    {
        Action[] clicks = [p.Click_Part1, p.Click_Part2, p.Click_Part3, p.Click_Part4, p.Click_Part5, p.Click_Part6];
        var row = UIFactory.Child(root, "Tabs");
        // 24 of margin, 380 of side block and 20 of gap make 424.
        float left = 24 + Side_W + 20;
        row.Rect.AnchorMin = new System.Numerics.Vector2(0, 0);
        row.Rect.AnchorMax = new System.Numerics.Vector2(1, 0);
        row.Rect.Pivot = new System.Numerics.Vector2(0.5f, 0);
        // The anchors stretch the row over the full page width, so the size is what to take off:
        // 424 + 24 = 448. The centre then moves right by (424 - 24) / 2 = 200. On a page 1920 wide
        // the row is 1472 wide and runs from 424 to 1896, which leaves 24 at the right.
        row.Rect.SizeDelta = new System.Numerics.Vector2(-(left + 24), Tab_H);
        row.Rect.AnchoredPosition = new System.Numerics.Vector2((left - 24) / 2, Tabs_Top);
        // The captions, the handlers and the divisor 6 below all assume six parts, so they must
        // change together with Warehouse.Parts.
        for (int i = 0; i < Warehouse.Parts; i++)
        {
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            var tab = UIFactory.Panel(row, "part" + n + "_Btn", Palette.Parchment, shadow: false);
            tab.BorderWidth = 4;
            // Right to left: the first tab stands at the right.
            tab.Node.Rect.Span(1 - (i + 1) / 6f, 0, 1 - i / 6f, 1);
            // Index 0 spans 5/6 to 1 of the row and index 5 spans 0 to 1/6. Taking 12 off each
            // width leaves a gap between neighbours.
            tab.Node.Rect.SizeDelta = new System.Numerics.Vector2(-12, 0);
            tab.Node.AddComponent<Button>().Clicked += clicks[i];
            var label = UIFactory.Label(tab.Node, "part" + n + "_Txt", Tab_Captions[i], Theme.FontBody, HorizontalAlign.Center, Palette.Bronze, bold: true, wrap: false);
            label.RaycastTarget = false;
            label.AutoShrink = true;
            label.Node.Rect.Stretch(10, 4, 10, 4);
            // The component's two arrays must already exist with room for each part, since they
            // are filled by index here.
            p.part_Btn[i] = tab;
            p.part_Txt[i] = label;
        }
    }

    private static void Grid(Node root, Warehouse p)
    {
        var border = UIFactory.Panel(root, "Border_Panel", Palette.ParchmentDark);
        border.BorderWidth = Theme.BorderWidth;
        border.BorderColor = Palette.Gold;
        // The arguments are the insets left, top, right and bottom; the left one equals the 424
        // used for the tab row, so the two line up.
        border.Node.Rect.Stretch(24 + Side_W + 20, Grid_Top, 24, 24);
        p.Border_Panel = border.Node;
        var grid = new Card_Grid { Fixed_Columns = 6, Spacing = 12, Padding = Engine.Layout.Padding.All(10) };
        var scroll = Card_Grid.Scroll_View(border.Node, "Material_Inventory_Row_Parent", grid, inset: 8);
        // The scroll's content node becomes the parent of the cells, and it is where Tap_Cell
        // searches for them.
        p.Material_Inventory_Row_Parent = scroll.Content!;
    }

    private static void Side(Node root, Warehouse p)
    {
        var side = UIFactory.Panel(root, "Side_Block", Palette.Parchment);
        side.Texture = true;
        side.BorderWidth = Theme.BorderWidth;
        side.BorderColor = Palette.Gold;
        var r = side.Node.Rect;
        r.AnchorMin = new System.Numerics.Vector2(0, 0);
        r.AnchorMax = new System.Numerics.Vector2(0, 1);
        r.Pivot = new System.Numerics.Vector2(0, 0.5f);
        // The same stretch method, here for the height: 108 + 24 = 132 is taken off and the centre
        // moves down by 42. On a page 1080 high the block is 948 high and runs from 108 to 1056.
        r.SizeDelta = new System.Numerics.Vector2(Side_W, -(Tabs_Top + 24));
        r.AnchoredPosition = new System.Numerics.Vector2(24, (Tabs_Top - 24) / 2f);
        var s = side.Node;
        Caption(s, "Warehouse_Caption", "گنجایش انبار", 30);
        p.Warehouse_Cap = Figure(s, "Warehouse_Cap", 82, Palette.Lapis);
        Caption(s, "Hideaway_Caption", "گنجایش مخفیگاه", 172);
        p.Hideaway_Cap = Figure(s, "Hideaway_Cap", 224, Palette.Olive);
        Caption(s, "Fill_Caption", "پرترین کالا نسبت به گنجایش", 336);
        var gauge = UIFactory.Slider(s, "Fill_Slider", 0, 0, 0);
        // The slider serves as a read-only gauge: it takes no input, its handle is hidden and it
        // fills from the right. Its range is 0 to 0 until the page sets one.
        gauge.Interactable = false;
        gauge.Direction = SliderDirection.RightToLeft;
        gauge.Node.Rect.Place(Anchor.TopCenter, size: (Side_W - 60, 54), offset: (0, 400));
        if (gauge.HandleRect != null) gauge.HandleRect.SetActive(false);
        // The tint is applied only if the slider has a fill node with an image; otherwise it keeps
        // its own look.
        if (gauge.FillRect?.GetComponent<Image>() is { } fill) fill.Color = Palette.Terracotta;
        p.Fill_Slider = gauge;
        p.Filled_Percentage = Figure(s, "Filled_Percentage", 470, Palette.Terracotta);
        var icon = UIFactory.Image(s, "Warehouse_Icon", "ICON_WAREHOUSE");
        icon.PreserveAspect = true;
        icon.Node.Rect.Place(Anchor.BottomCenter, size: (180, 180), offset: (0, -30));
    }

    private static void Caption(Node parent, string name, string text, float top)
    {
        var t = UIFactory.Label(parent, name, text, Theme.FontBody, HorizontalAlign.Center, Palette.Bronze, bold: true, wrap: false);
        t.AutoShrink = true;
        t.Node.Rect.Place(Anchor.TopCenter, size: (Side_W - 40, 44), offset: (0, top));
    }

    /// <summary>
    /// Returns the label so that the caller can store it in the component; the text is empty until
    /// the page writes a value.
    /// </summary>
    private static Label Figure(Node parent, string name, float top, SKColor ink)
    {
        var t = UIFactory.Label(parent, name, "", Theme.FontTitle, HorizontalAlign.Center, ink, bold: true, wrap: false);
        t.AutoShrink = true;
        t.Node.Rect.Place(Anchor.TopCenter, size: (Side_W - 40, 60), offset: (0, top));
        return t;
    }

    /// <summary>
    /// Returns the inner image, not the frame. Callers that need the frame fetch it by frame_name,
    /// so the name given here and the one passed to Require must match. The inset is 16 percent of
    /// the side: a side of 240 gives 38.4 on each edge and leaves 163.2 for the picture.
    /// </summary>
    private static Image Framed(Node parent, string frame_name, string image_name, (float X, float Y) offset, float side, Anchor anchor)
    {
        var frame = UIFactory.Image(parent, frame_name, Hero_Art.Item_Level_Prefix + "1");
        frame.PreserveAspect = true;
        frame.Node.Rect.Place(anchor, size: (side, side), offset: offset);
        var img = UIFactory.Image(frame.Node, image_name, Hero_Art.Nothing);
        img.PreserveAspect = true;
        img.Node.Rect.Stretch(side * 0.16f, side * 0.16f, side * 0.16f, side * 0.16f);
        return img;
    }

    /// <summary>
    /// Offsets count from the top right corner, so a negative X moves to the left. The wrap flag
    /// also sets the style: a single line is bold and shrinks to fit, a wrapped text is plain and
    /// keeps its size.
    /// </summary>
    private static Label Line(Node parent, string name, (float X, float Y) offset, (float W, float H) size, float font, SKColor ink, bool wrap = false, HorizontalAlign align = HorizontalAlign.Right)
    {
        var t = UIFactory.Label(parent, name, "", font, align, ink, bold: !wrap, wrap: wrap);
        t.AutoShrink = !wrap;
        t.Node.Rect.Place(Anchor.TopRight, size: size, offset: offset);
        return t;
    }

    private static void Info_Panel(Node root, Warehouse p)
    {
        var (cover, box) = Modal_Box.Build(root, "Material_Info_Panel", (1100, 640), p.Close_Is_Material_Info_Panel, Anchor.BottomLeft, (30, -24));
        // The component gets the cover, not the box, so switching the panel on or off takes the
        // backdrop with it.
        p.Material_Info_Panel = cover;
        p.mat_image = Framed(box, "mat_image_border", "mat_image", (-40, 40), 240, Anchor.TopRight);
        p.mat_image_border = box.Require("mat_image_border").RequireComponent<Image>();
        // The picture ends 40 + 240 = 280 from the right edge, so an offset of 310 leaves a gap of
        // 30 beside it.
        p.Material_Info_Text_Code = Line(box, "Material_Info_Text_Code", (-310, 44), (740, 64), Theme.FontTitle, Palette.Bronze);
        var held = UIFactory.Label(box, "Held_Caption", "موجودی:", Theme.FontBody, HorizontalAlign.Right, Palette.Ochre, bold: true);
        held.Node.Rect.Place(Anchor.TopRight, size: (160, 52), offset: (-310, 124));
        // The caption before it ends at 310 + 160 = 470 from the right, and the amount starts 10
        // further on.
        p.Material_Inventory_text = Line(box, "Material_Inventory_text", (-480, 120), (400, 58), Theme.FontHeading, Palette.Lapis);
        Section(box, "Karbord_Caption", "کاربرد", 300);
        // The text begins 50 below its heading and ends at 430, just above the next heading at
        // 440.
        p.M_KARBORD = Line(box, "M_KARBORD", (-40, 350), (1020, 80), Theme.FontBody, Palette.Bronze, wrap: true);
        Section(box, "Bedast_Caption", "راه به دست آوردن", 440);
        p.M_BEDAST_AVARDAN = Line(box, "M_BEDAST_AVARDAN", (-40, 490), (1020, 70), Theme.FontBody, Palette.Bronze, wrap: true);
    }

    private static void Section(Node box, string name, string text, float top)
    {
        var t = UIFactory.Label(box, name, text, Theme.FontHeading, HorizontalAlign.Right, Palette.Lapis, bold: true);
        t.Node.Rect.Place(Anchor.TopRight, size: (600, 48), offset: (-40, top));
    }

    private static void Puzzle_Panel(Node root, Warehouse p)
    {
        // Closing uses the same method as the information panel, so that method has to serve both.
        var (cover, box) = Modal_Box.Build(root, "Is_Material_Info_Panel_Puzzle", (1200, 760), p.Close_Is_Material_Info_Panel, Anchor.BottomLeft, (30, -24));
        p.Is_Material_Info_Panel_Puzzle = cover;
        var head = UIFactory.Label(box, "Title", "تبدیل پازل به کالا", Theme.FontTitle, HorizontalAlign.Center, Palette.Bronze, bold: true);
        head.Node.Rect.Place(Anchor.TopCenter, size: (900, 64), offset: (0, 24));

        // Pieces at the right, the whole material at the left, an arrow between.
        p.Is_Puzzle_Source_Image = Framed(box, "Is_Puzzle_Source_Image_Border", "Is_Puzzle_Source_Image", (-120, 110), 220, Anchor.TopRight);
        p.Is_Puzzle_Source_Image_Border = box.Require("Is_Puzzle_Source_Image_Border").RequireComponent<Image>();
        var badge = UIFactory.Image(box.Require("Is_Puzzle_Source_Image_Border"), "Badge", Warehouse_Art.Puzzle_Badge);
        badge.PreserveAspect = true;
        // The negative offset lets the badge stick out 10 units past the frame's top left corner.
        badge.Node.Rect.Place(Anchor.TopLeft, size: (72, 72), offset: (-10, -10));
        p.Is_Puzzle_Target_Image = Framed(box, "Is_Puzzle_Target_Image_Border", "Is_Puzzle_Target_Image", (120, 110), 220, Anchor.TopLeft);
        p.Is_Puzzle_Target_Image_Border = box.Require("Is_Puzzle_Target_Image_Border").RequireComponent<Image>();
        var arrow = UIFactory.Image(box, "Arrow", Warehouse_Art.Arrow);
        arrow.PreserveAspect = true;
        // The icon points right; the conversion reads from right to left.
        arrow.Node.Rect.Place(Anchor.TopCenter, size: (160, 160), offset: (0, 140));
        // A scale of -1 on X alone mirrors the icon, which turns its direction from right to left
        // without a second picture.
        arrow.Node.Rect.Scale = new System.Numerics.Vector2(-1, 1);
        arrow.Node.Rect.Rotation = 45;

        p.Material_Text2 = Line(box, "Material_Text2", (-60, 346), (380, 52), Theme.FontHeading, Palette.Bronze, align: HorizontalAlign.Center);
        var pieces = UIFactory.Child(box, "Pieces_Line");
        pieces.Rect.Place(Anchor.TopRight, size: (380, 56), offset: (-60, 400));
        // Seen from the right, the line holds the pieces held (40 to 160), the slash (160 to 200)
        // and the pieces per whole (200 to 340). The first number is aligned left and the second
        // right, so both sit close to the slash.
        p.Is_Puzzle_Material_Info_Amout = Line(pieces, "Is_Puzzle_Material_Info_Amout", (-40, 0), (120, 56), Theme.FontHeading, Palette.Olive, align: HorizontalAlign.Left);
        var slash = UIFactory.Label(pieces, "Slash", "/", Theme.FontHeading, HorizontalAlign.Center, Palette.Bronze, bold: true);
        slash.Node.Rect.Place(Anchor.TopRight, size: (40, 56), offset: (-160, 0));
        p.Is_Puzzle_Denominator = Line(pieces, "Is_Puzzle_Denominator", (-200, 0), (140, 56), Theme.FontHeading, Palette.Bronze);

        // 760 + 380 = 1140 of the box's 1200, so 60 stay free at the left, mirroring the 60 at the
        // right of Material_Text2.
        p.Material_Text3 = Line(box, "Material_Text3", (-760, 346), (380, 52), Theme.FontHeading, Palette.Bronze, align: HorizontalAlign.Center);
        var held = UIFactory.Child(box, "Held_Line");
        held.Rect.Place(Anchor.TopRight, size: (380, 56), offset: (-760, 400));
        var held_caption = UIFactory.Label(held, "Caption", "موجودی:", Theme.FontBody, HorizontalAlign.Right, Palette.Ochre, bold: true);
        held_caption.Node.Rect.Place(Anchor.TopRight, size: (150, 56));
        p.Material_Inventory_text3 = Line(held, "Material_Inventory_text3", (-160, 0), (200, 56), Theme.FontHeading, Palette.Lapis);
        p.M_KARBORD2 = Line(box, "M_KARBORD2", (-60, 470), (1080, 44), Theme.FontSmall, Palette.Bronze, wrap: true);
        p.M_BEDAST_AVARDAN2 = Line(box, "M_BEDAST_AVARDAN2", (-60, 512), (1080, 44), Theme.FontSmall, Palette.Bronze, wrap: true);

        // The number of wholes: minus, slider, plus, and the value.
        var minus = UIFactory.Button(box, "Minus_Btn", "−", ButtonStyle.Secondary);
        // The row is placed from the centre: minus covers -366 to -294, the slider -270 to 190,
        // plus 214 to 286 and the value 300 to 420. Widening one part means moving its neighbours.
        minus.Node.Rect.Place(Anchor.TopCenter, size: (72, 72), offset: (-330, 570));
        minus.Clicked += p._Is_Puzzle_Minus;
        // The range of 0 to 0 is a placeholder that Fill_Puzzle replaces each time it prepares the
        // panel.
        var slider = UIFactory.Slider(box, "Is_Puzzle_Slider", 0, 0, 0, wholeNumbers: true);
        slider.Node.Rect.Place(Anchor.TopCenter, size: (460, 56), offset: (-40, 578));
        // This keeps the number right while the slider is dragged. The handler reads the slider
        // and the value label through the component, and both are assigned further down, so
        // nothing may change the slider's value before then.
        slider.ValueChanged += _ => p._Is_Puzzle_Slider_Change();
        p.Is_Puzzle_Slider = slider;
        var plus = UIFactory.Button(box, "Plus_Btn", "+", ButtonStyle.Secondary);
        plus.Node.Rect.Place(Anchor.TopCenter, size: (72, 72), offset: (250, 570));
        plus.Clicked += p._Is_Puzzle_Plus;
        p.Is_Puzzle_Material_user_Amout_Converted = UIFactory.Label(box, "Is_Puzzle_Material_user_Amout_Converted", "", Theme.FontTitle, HorizontalAlign.Center, Palette.Lapis, bold: true);
        p.Is_Puzzle_Material_user_Amout_Converted.Node.Rect.Place(Anchor.TopCenter, size: (120, 72), offset: (360, 570));

        var convert = UIFactory.Button(box, "Convert_Btn", "تبدیل", ButtonStyle.Primary);
        convert.Node.Rect.Place(Anchor.BottomRight, size: (300, Theme.ButtonHeight + 8), offset: (-30, -24));
        // The button is bound to the method that checks for zero, not to Update_Puzzle, which
        // builds the request without that check.
        convert.Clicked += p.__Update_Puzzle;
    }
}
