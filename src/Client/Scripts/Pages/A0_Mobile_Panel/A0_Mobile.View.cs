/*
 * Builds the sign-in and registration page in code as a tree of nodes. Build makes one A0_Mobile
 * object, and the private builders attach nodes under the page root, store the ones the page needs
 * in that object's fields and hook its methods to the buttons' Clicked events, so the page logic
 * stays in A0_Mobile. Small helpers such as Card, Overlay, Arrow_Row and Fill_Row give repeated
 * pieces one layout. Offsets grow rightwards and downwards, and satrapy, region and rank arrays
 * are indexed from 1 with slot 0 unused. Satrapy_Ring_Blink, at the end, runs on the map's ringed
 * areas and toggles their rings by the game clock.
 */
using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages;

/// <summary>
/// Builds the sign-in page "Mobile_Panel" with its three sub-panels (number entry, code entry,
/// registration) and wires the page's scene fields. Registration lays the satrapy map and the
/// location chooser on the left and the form on the right, for a wide window.
/// </summary>
public static class A0_Mobile_View
{
    /// <summary>
    /// Serves as the root node's own name in Build as well as a path for finding the page, so both
    /// uses change together.
    /// </summary>
    public const string Page = Scene_Paths.Mobile_Panel;
    public const string Number_Entry = Scene_Paths.Send_Sms_Panel;
    public const string Code_Entry = Scene_Paths.Sms_Reply_Panel;
    public const string Registration = Scene_Paths.Register_Panel;
    /// <summary>
    /// The segments after Registration repeat the node names given in Build_Registration,
    /// Build_Map, Build_Chooser and Build_Form. Rename a node there and the matching path here must
    /// follow, or the taps in States no longer find their target.
    /// </summary>
    public const string Map = Registration + "/Map_Column/MAP_ALL";
    public const string Map_Content = Map + "/Viewport/Content";
    public const string Chooser = Registration + "/Map_Column/Register_panel_MAP_ON_OFF";
    public const string Form = Registration + "/Form_Column";

    /// <summary>Centres of the satrapy areas on the map, as fractions of the map (west to east, north to south).</summary>
    internal static readonly Vector2[] Area_Centres =
    [
        default,
        new(0.91f, 0.72f), new(0.85f, 0.48f), new(0.70f, 0.30f), new(0.78f, 0.10f), new(0.60f, 0.57f),
        new(0.52f, 0.34f), new(0.41f, 0.16f), new(0.25f, 0.14f), new(0.255f, 0.38f), new(0.41f, 0.53f),
        new(0.09f, 0.22f), new(0.49f, 0.745f), new(0.34f, 0.90f), new(0.11f, 0.60f), new(0.16f, 0.86f),
    ];

    /// <summary>
    /// Size of a tap area as a fraction of the map content, laid out evenly round its centre.
    /// Satrapy 1 at (0.91, 0.72) gets x 0.835 to 0.985 and y 0.64 to 0.80. With the present centres
    /// the boxes stay between 0.015 and 0.985 across and 0.02 and 0.98 down, so a larger size or a
    /// centre nearer the edge can push one off the map.
    /// </summary>
    private const float Area_Width = 0.15f;
    private const float Area_Height = 0.16f;

    /// <summary>Compass places of the region lamps (column, row), region 9 the city centre in the middle.</summary>
    private static readonly (int Col, int Row)[] Lamp_Places =
        [default, (1, 0), (2, 0), (2, 1), (2, 2), (1, 2), (0, 2), (0, 1), (0, 0), (1, 1)];

    private static readonly SKColor Map_Sea = new(0x2F, 0x5D, 0x7A);
    /// <summary>
    /// Starting colour of the area images before a ranking is applied. The images themselves are
    /// not drawn, so the colour shows through the painted map that receives them.
    /// </summary>
    private static readonly SKColor Area_Unranked = new(0xE8, 0xD8, 0xB0);
    /// <summary>
    /// Ends of the ranking scale: rank 1 gives this colour exactly and rank Satrapies gives
    /// Rank_Last, with the ranks between mixed evenly by Lerp.
    /// </summary>
    private static readonly SKColor Rank_First = new(0xC2, 0x66, 0x40);
    private static readonly SKColor Rank_Last = new(0xF1, 0xDD, 0xA8);
    private static readonly SKColor Lamp_Off = new(0x6B, 0x5A, 0x48);

    /// <summary>The colour of a place in the population ranking, the first darkest; every satrapy map uses it.</summary>
    public static SKColor Rank_Colour(int rank) => Lerp(Rank_First, Rank_Last, (rank - 1) / (float)(Registration_Rules.Satrapies - 1));
    private static readonly SKColor Green = new(0x3F, 0x8A, 0x4A);

    /// <summary>
    /// Holds a lambda, so initialising this class creates no nodes; Build runs when the delegate is
    /// called with a scene.
    /// </summary>
    public static readonly Page_View View = new(s => Build(s));

    /// <summary>
    /// Named situations of the page, each reached by driving a game through Route. The two map
    /// entries tap the first help layer twice, with five frames between the taps so the page can
    /// react to the first, and the last entry then presses the zoom button, so it depends on the
    /// Map path and the name Zoom_Btn.
    /// </summary>
    public static readonly Page_State[] States =
    [
        Page_State.Own_Game("sign_in_number", g => g.Route(0)),
        Page_State.Own_Game("sign_in_code", g => g.Route(601)),
        Page_State.Own_Game("registration", g => g.Route(1)),
        Page_State.Own_Game("registration_map", g => { g.Route(1); g.Host.Tap(Registration + "/Help_Seq_Page"); g.Frames(5); g.Host.Tap(Registration + "/Help_Seq_Page"); g.Frames(10); }),
        Page_State.Own_Game("registration_map_whole", g => { g.Route(1); g.Host.Tap(Registration + "/Help_Seq_Page"); g.Frames(5); g.Host.Tap(Registration + "/Help_Seq_Page"); g.Frames(5); g.Host.Tap(Map + "/Zoom_Btn"); g.Frames(10); }),
    ];

    /// <summary>
    /// Returns the page object after its nodes, fields and handlers are in place. The root stays
    /// inactive, so showing the page is left to the caller or to the page flow.
    /// </summary>
    public static A0_Mobile Build(Scene scene)
    {
        // Fails here with a clear argument error instead of at the first use of scene.Root.
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = scene.Root;
        if (scene.Services.Get<ResourceRegistry>() is { } pictures)
        {
            // The registry is optional: without that service the page is still built, but no
            // pictures are registered. Where it exists, they are registered before the nodes that
            // show them are made.
            Register_Pictures(pictures);
            Startup_Backdrop.Register(pictures);
        }

        var root = new Node(Page);
        // Switched off before it joins the canvas, so the half-built page is not shown while the
        // builders fill it.
        root.SetActive(false);
        // Below the shared overlay panels (short help, waiting, message), which stay on top.
        canvas.AddChild(root, Assets.Scripts.Generals.Shared_Panels_View.Page_Index(canvas));
        root.Rect.Stretch();
        // Clear, taking the taps; the start-up's dawn shows through.
        var back = root.AddComponent(new Panel { Color = SkiaSharp.SKColors.Transparent, CornerRadius = 0, Shadow = false });
        // The panel is transparent but still takes the pointer, so a tap beside a card does not
        // reach what lies below the page.
        back.RaycastTarget = true;
        Startup_Backdrop.Add(root);

        // Created before any sub-panel, because the builders subscribe its methods and write into
        // its fields and arrays as they go.
        var page = new A0_Mobile
        {
            Color_Satrapi_Inactive = Palette.ParchmentDark,
            Color_Satrapi_Active = Palette.Lapis,
            Region_Lamp_On = Palette.Gold,
            Region_Lamp_Off = Lamp_Off,
        };
        // Ranks count from 1, so the page's color array needs at least Satrapies + 1 slots.
        for (int rank = 1; rank <= Registration_Rules.Satrapies; rank++) page.color[rank] = Rank_Colour(rank);

        Build_Number_Entry(root, page);
        Build_Code_Entry(root, page);
        // Stands below both sign-in cards, whose centres are at 0.32 and 0.655 of the page height,
        // and is kept hidden until the page shows it through SMS_INCTIVE_PANEL.
        var notice = UIFactory.Panel(root, "SMS_INCTIVE_PANEL", Palette.Parchment).Node;
        notice.Rect.Place(Anchor.At(0.5f, 0.845f), size: (1200, 100), pivot: Anchor.Center);
        var noticeText = UIFactory.Label(notice, "Text", "ارسال پیامک در این لحظه از کار افتاده است؛ کد ورود را از پشتیبانی بازی بگیرید.", Theme.FontBody, HorizontalAlign.Center, Palette.Terracotta);
        noticeText.Node.Rect.Stretch(20, 10, 20, 10);
        notice.SetActive(false);
        page.SMS_INCTIVE_PANEL = notice;

        Build_Registration(root, page);

        // Green and red lines share the same place at the bottom of the page. They are added after
        // the sub-panels, so they lie over them. The page keeps the text label of the red one; the
        // green one's label is dropped here.
        page.Msg_Mobile_Panel_Green = Message_Line(root, "Msg_Mobile_Panel_Green", Green, out _);
        page.Msg_Mobile_Panel_Red = Message_Line(root, "Msg_Mobile_Panel_Red", Palette.Terracotta, out var red);
        page.Msg_Mobile_Text_Red = red;

        // Attached last, once the builders have filled the fields, so the component does not join
        // the tree with missing nodes.
        root.AddComponent(page);
        return page;
    }

    private static void Build_Number_Entry(Node root, A0_Mobile page)
    {
        var panel = Card(root, "Send_Sms_Panel", 0.32f, 360);
        Heading(panel, "ورود با شماره همراه", 24);
        Caption(panel, "شماره همراه خود را وارد کنید تا کد ورود برایتان پیامک شود.", 96);
        var number = UIFactory.InputField(panel, "Phone_No_txt", "09xxxxxxxxx", ContentType.IntegerNumber);
        number.Node.Rect.Place(Anchor.TopCenter, offset: (0, 160), size: (520, Theme.InputHeight));
        page.Phone_No_txt = number;
        var send = UIFactory.Button(panel, "Send_SMS_Btn", "ارسال کد");
        send.Node.Rect.Place(Anchor.TopCenter, offset: (0, 250), size: (320, Theme.ButtonHeight));
        send.Clicked += page.Send_SMS_Btn;
        // Names the send button as the card's submit action, so the form and a direct click share
        // the one button and its handler.
        panel.AddComponent(new Form { Submit = send });
        panel.SetActive(false);
    }

    private static void Build_Code_Entry(Node root, A0_Mobile page)
    {
        var panel = Card(root, "Sms_Reply_Panel", 0.655f, 320);
        Heading(panel, "کد پیامک شده را وارد کنید", 24);
        var code = UIFactory.InputField(panel, "Sms_Reply_txt", "کد پنج رقمی", ContentType.IntegerNumber);
        code.Node.Rect.Place(Anchor.TopCenter, offset: (0, 110), size: (360, Theme.InputHeight));
        page.Sms_Reply_txt = code;
        var check = UIFactory.Button(panel, "check_sms_Btn", "تایید کد");
        // Confirm sits right of the centre and change left of it. Centres 180 either side with a
        // width of 300 leave a gap of 60 between them.
        check.Node.Rect.Place(Anchor.TopCenter, offset: (180, 210), size: (300, Theme.ButtonHeight));
        check.Clicked += page.check_sms;
        panel.AddComponent(new Form { Submit = check });
        var change = UIFactory.CloseButton(panel, "change_Phone_No_Btn", "تغییر شماره");
        change.Node.Rect.Place(Anchor.TopCenter, offset: (-180, 210), size: (300, Theme.ButtonHeight));
        change.Clicked += page.change_Phone_No;
        panel.SetActive(false);
        page.SMS_Reply_Panel = panel;
    }

    private static void Build_Registration(Node root, A0_Mobile page)
    {
        var reg = UIFactory.Child(root, "Register_Panel");
        reg.Rect.Stretch();

        var mapColumn = UIFactory.Child(reg, "Map_Column");
        Area(mapColumn, 0f, 0f, 0.58f, 1f);
        // Under stretched anchors the size delta is added to the anchored size, so the column ends
        // up 48 smaller in width and height than its 58 percent share. Set it after Area, which
        // lays the box without offsets. Build_Form treats the right column the same way, which
        // makes the gap between the two.
        mapColumn.Rect.SizeDelta = new Vector2(-48, -48);

        // First child of the column, so the map and the chooser cover it. It comes into view when
        // both are hidden, and its button then brings the map back.
        var columnBack = UIFactory.Panel(mapColumn, "Map_Column_Back", Palette.Parchment).Node;
        columnBack.Rect.Stretch();
        var hint = UIFactory.Label(columnBack, "Hint", "جای دهکده‌ات را روی نقشهٔ ساتراپی‌ها یا با «انتخاب مکان» برگزین.", Theme.FontHeading, HorizontalAlign.Center);
        hint.Node.Rect.Place(Anchor.At(0.5f, 0.4f), size: (900, 140));
        var showMap = UIFactory.Button(columnBack, "Show_Map_Btn", "نقشه ساتراپی‌ها");
        showMap.Node.Rect.Place(Anchor.At(0.5f, 0.55f), size: (380, Theme.ButtonHeight));

        // The chooser lies over the map, which otherwise fills the column from the start.
        Build_Map(mapColumn, page);
        Build_Chooser(mapColumn, page);
        showMap.Clicked += () => page.MAP_ALL.SetActive(true);
        reg.AddComponent(new Satrapy_Map_Keeper { Page = page });

        Build_Form(reg, page);
        Build_Rules_And_Warning(reg, page);
        Build_Help_Overlays(reg, page);
        reg.SetActive(false);
    }

    /// <summary>
    /// Nests the map as panel, masked viewport, scrolled content, then one tap area per satrapy.
    /// Areas are placed by fractions of the content, so they keep their place on the painted map
    /// when the content is resized for zooming.
    /// </summary>
    private static void Build_Map(Node column, A0_Mobile page)
    {
        var map = UIFactory.Panel(column, "MAP_ALL", Map_Sea).Node;
        map.Rect.Stretch();
        // Shown, the map stands over the column's own button that opens it.
        map.AddComponent(new Modal { Backdrop = false });
        page.MAP_ALL = map;

        var viewport = UIFactory.Child(map, "Viewport");
        // The strip above the viewport holds the title and the zoom control, clear of the areas.
        viewport.Rect.Stretch(12, 100, 12, 12);
        viewport.AddComponent(new Mask { CornerRadius = Theme.CornerRadiusSmall });
        viewport.AddComponent(new Image { Color = SKColors.Transparent });
        // Spans -0.7 to 1.7 of the viewport on both axes, which is 2.4 times its width and height,
        // centred on it.
        var content = UIFactory.Child(viewport, "Content");
        // Opens enlarged, matching the zoom state page entry sets.
        Area(content, -0.7f, -0.7f, 1.7f, 1.7f);
        page.Content = content;
        // Indexed by satrapy code, with null for a satrapy that has no ring. The art component
        // receives this array and page.Image before the loop below fills them, so the loop must
        // write into these same arrays; putting a new array in their place would leave the art
        // with the empty ones.
        var rings = new Node?[Registration_Rules.Satrapies + 1];
        content.AddComponent(new Satrapy_Map_Art { Centres = Area_Centres, Areas = page.Image, Rings = rings });
        // Clamped movement stops the drag at the content's edges, so the player cannot pull the
        // map away and leave an empty viewport.
        viewport.AddComponent(new ScrollRect { Content = content, Viewport = viewport, Horizontal = true, Vertical = true, MovementType = MovementType.Clamped });

        for (int code = 1; code <= Registration_Rules.Satrapies; code++)
        {
            var c = Area_Centres[code];
            var area = UIFactory.Image(content, "Image" + code, color: Area_Unranked);
            area.CornerRadius = 26;
            // The painted map shows the satrapy's shape in this colour; the area is its tap target.
            area.Visible = false;
            Area(area.Node, c.X - Area_Width / 2, c.Y - Area_Height / 2, c.X + Area_Width / 2, c.Y + Area_Height / 2);
            page.Image[code] = area;
            var button = area.Node.AddComponent<Button>();
            // A copy made per turn of the loop. The lambda would otherwise capture the shared loop
            // variable, and after the loop a click on any area would report Satrapies + 1.
            int chosen = code;
            button.Clicked += () => page.Satrapi_Map_Click(chosen);

            if (chosen is 5 or 6 or 7)
            {
                // The satrapies open to new villages are ringed along their shape, and the ring blinks.
                var ring = UIFactory.Child(area.Node, "Open_Ring");
                // Files the ring under its satrapy's code, which is how the map art can tell which
                // shape it belongs to.
                rings[code] = ring;
                // The blinker sits on the area and not on the ring it hides, so its own node stays
                // active while the ring is off and it can switch the ring on again.
                area.Node.AddComponent(new Satrapy_Ring_Blink { Target = ring });
            }

            // The plaque is a child of the area and so moves with it, while the viewport is passed
            // along as the frame it is to be kept within.
            page.Satrapi_Img[code] = Plaque(area.Node, code, viewport);
        }

        var title = UIFactory.Label(map, "Map_Title", "نقشه ساتراپی‌ها (رنگ تیره‌تر: پرجمعیت‌تر)", Theme.FontBody, HorizontalAlign.Right, Theme.TextOnDark, bold: true);
        title.RaycastTarget = false;
        title.Node.Rect.Place(Anchor.TopRight, offset: (-30, 24), size: (760, 48));

        // Starts with the caption for going to the whole map, because the content opens enlarged.
        // Zoom_Caption then gets the page and the label, which is looked up as the button's child
        // named Text, so the button must have that child.
        var zoom = UIFactory.Button(map, "Zoom_Btn", Zoom_Caption.To_Whole, ButtonStyle.Secondary);
        zoom.Node.Rect.Place(Anchor.TopLeft, offset: (30, 24), size: (220, Theme.ButtonHeight));
        zoom.Clicked += page.click_zoom;
        zoom.Node.AddComponent(new Zoom_Caption { Page = page, Caption = zoom.Node.Require("Text").RequireComponent<Label>() });

        // Added after the viewport so that it lies over the map, and hidden until the page has a
        // message for map_msg_panel_txt.
        var msg = UIFactory.Panel(map, "map_msg_panel", Palette.Parchment).Node;
        msg.Rect.Place(Anchor.BottomCenter, offset: (0, -30), size: (900, 110));
        var msgText = UIFactory.Label(msg, "map_msg_panel_txt", "", Theme.FontBody, HorizontalAlign.Center, Palette.Terracotta);
        msgText.Node.Rect.Stretch(20, 10, 20, 10);
        msg.AddComponent(new UIAnimation { Duration = 0.3f, FromScale = 0.9f });
        msg.SetActive(false);
        page.map_msg_panel = msg;
        page.map_msg_panel_txt = msgText;
        map.SetActive(false);
    }

    /// <summary>
    /// Fills the chooser from top to bottom: the satrapy row with its marks, the city and region
    /// rows, then the region lamps at the left and the population figures at the right. The page's
    /// arrow handlers change the choice, and the labels, marks, lamps and bars stored here are what
    /// it updates to show it.
    /// </summary>
    private static void Build_Chooser(Node column, A0_Mobile page)
    {
        var chooser = UIFactory.Panel(column, "Register_panel_MAP_ON_OFF", Palette.Parchment).Node;
        chooser.Rect.Stretch();
        page.Register_panel_MAP_ON_OFF = chooser;
        Heading(chooser, "انتخاب مکان دهکده", 20);

        page.Satrapi_Name_Txt = Arrow_Row(chooser, "Satrapi_Row", "ساتراپی", 100, page.arrow_click_left_Satrapi, page.arrow_click_right_Satrapi);
        var marks = UIFactory.Child(chooser, "Satrapi_Marks");
        // Room for 15 marks at a step of 48, 720 in all. This 15 is written out, so it has to be
        // kept equal to Registration_Rules.Satrapies.
        marks.Rect.Place(Anchor.TopCenter, offset: (0, 190), size: (15 * 48, 30));
        for (int code = 1; code <= Registration_Rules.Satrapies; code++)
        {
            // Satrapy 1 on the right, as a right-to-left reader counts.
            var mark = UIFactory.Image(marks, "Satrapi" + code, color: page.Color_Satrapi_Inactive);
            mark.CornerRadius = 6;
            mark.RaycastTarget = false;
            // Steps leftwards from the right edge. Mark 1 starts 6 in from the right; mark 15 is
            // at -(14 * 48) - 6 = -678 and, being 36 wide, ends 6 short of the left edge.
            // Neighbours are 12 apart.
            mark.Node.Rect.Place(Anchor.MiddleRight, offset: (-(code - 1) * 48 - 6, 0), size: (36, 26));
            page.Satrapi[code] = mark;
        }
        page.City_Name_Txt = Arrow_Row(chooser, "City_Row", "شهر", 250, page.arrow_click_left_City, page.arrow_click_right_City);
        page.Region_Name_Txt = Arrow_Row(chooser, "Region_Row", "بخش", 350, page.arrow_click_left_Region, page.arrow_click_right_Region);

        var lamps = UIFactory.Child(chooser, "Region_Lamps");
        lamps.Rect.Place(Anchor.TopLeft, offset: (60, 470), size: (300, 300));
        // Nine regions, matching Lamp_Places after its unused first slot. Regions 1 to 8 run
        // clockwise from the top middle.
        for (int code = 1; code <= 9; code++)
        {
            var (col, row) = Lamp_Places[code];
            var lamp = UIFactory.Image(lamps, "region_lamp" + code, color: Lamp_Off);
            lamp.CornerRadius = 40;
            lamp.RaycastTarget = false;
            // A grid of 100-unit cells with the 80-unit lamp inset by 10. Region 9 at (1, 1) lands
            // at (110, 110), and region 3 at (2, 1) at (210, 110). The corner radius of 40, half
            // the size, makes the lamp round.
            lamp.Node.Rect.Place(Anchor.TopLeft, offset: (col * 100 + 10, row * 100 + 10), size: (80, 80));
            page.region_lamp[code] = lamp;
        }

        var fill = UIFactory.Child(chooser, "Population");
        fill.Rect.Place(Anchor.TopRight, offset: (-40, 450), size: (620, 420));
        var realmCaption = UIFactory.Label(fill, "pop_Emperor_Caption", "کل دهکده‌های شاهنشاهی:", Theme.FontBody, HorizontalAlign.Right);
        realmCaption.Node.Rect.Place(Anchor.TopRight, size: (380, 50));
        page.pop_Emperor = UIFactory.Label(fill, "pop_Emperor", "", Theme.FontBody, HorizontalAlign.Left, Palette.Lapis, bold: true);
        page.pop_Emperor.Node.Rect.Place(Anchor.TopLeft, size: (230, 50));
        (page.pop_satrapi, page.Slider_pop_satrapi) = Fill_Row(fill, "satrapi", "ساتراپی", 80);
        (page.pop_city, page.Slider_pop_city) = Fill_Row(fill, "city", "شهر", 180);
        (page.pop_region, page.Slider_pop_region) = Fill_Row(fill, "region", "بخش", 280);
        // Starts with the page's picture for a region that has room; the page keeps the image so
        // it can change it with the chosen region.
        var capacity = UIFactory.Image(fill, "Capacity_IMG", page.HasCapacity);
        capacity.PreserveAspect = true;
        capacity.Node.Rect.Place(Anchor.TopLeft, offset: (0, 350), size: (64, 64));
        page.Capacity_IMG = capacity;
        chooser.SetActive(false);
    }

    private static void Build_Form(Node reg, A0_Mobile page)
    {
        var form = UIFactory.Panel(reg, "Form_Column", Palette.Parchment).Node;
        // Begins at 0.58, where the map column ends; the two numbers must move together.
        Area(form, 0.58f, 0f, 1f, 1f);
        form.Rect.SizeDelta = new Vector2(-48, -48);
        Heading(form, "ثبت دهکده تازه", 24);

        var caption = UIFactory.Label(form, "Location_Caption", "مکان دهکده:", Theme.FontBody, HorizontalAlign.Right);
        caption.Node.Rect.Place(Anchor.TopRight, offset: (-40, 110), size: (200, 50));
        var location = UIFactory.Label(form, "REGISTER_LOCATION", "", Theme.FontBody, HorizontalAlign.Right, Palette.Lapis, bold: true);
        // A satrapy, city and region name together can be long, so the text shrinks to stay within
        // its single row.
        location.AutoShrink = true;
        location.Node.Rect.Place(Anchor.TopRight, offset: (-250, 110), size: (520, 50));
        page.REGISTER_LOCATION = location;

        var choose = UIFactory.Button(form, "Location_Btn", "انتخاب مکان");
        choose.Node.Rect.Place(Anchor.TopRight, offset: (-40, 180), size: (320, Theme.ButtonHeight));
        choose.Clicked += page._CLICK_SHOW_LOCATION_SELECT;
        var map = UIFactory.Button(form, "Map_Btn", "نقشه ساتراپی‌ها", ButtonStyle.Secondary);
        map.Node.Rect.Place(Anchor.TopRight, offset: (-380, 180), size: (320, Theme.ButtonHeight));
        // Register_panel_MAP_ON_OFF_INT at 1 is read as the chooser being open. It is closed
        // through the same method the location button calls, so the page's own state stays in step
        // with what is shown. The test keeps that method from running when the chooser is already
        // closed.
        map.Clicked += () =>
        {
            // The map lies beneath the chooser, so the chooser makes way for it.
            if (page.Register_panel_MAP_ON_OFF_INT == 1) page._CLICK_SHOW_LOCATION_SELECT();
            page.MAP_ALL.SetActive(true);
        };

        page.Village_Name = Input(form, "Village_Name", "نام دهکده", 290);
        page.Owner_Name = Input(form, "Owner_Name", "نام پادشاه یا ملکه", 380);

        // Offsets -40 and -330 with a width of 270 leave 20 between the two buttons. The page gets
        // the selection frames, not the buttons, and shows the choice by switching the frames on
        // and off.
        var male = Gender_Button(form, "Male_Btn", "پادشاه", -40, out var maleMark);
        male.Clicked += page._Click_male;
        page.male_panel = maleMark;
        var female = Gender_Button(form, "Female_Btn", "ملکه", -330, out var femaleMark);
        female.Clicked += page._Click_female;
        page.female_panel = femaleMark;

        var rules = UIFactory.Toggle(form, "Rules", "شرایط و قوانین بازی را می‌پذیرم");
        rules.Node.Rect.Place(Anchor.TopRight, offset: (-40, 580), size: (440, 56));
        page.Rules = rules;
        var show = UIFactory.Button(form, "Rules_Show_Btn", "خواندن قوانین", ButtonStyle.Secondary);
        show.Node.Rect.Place(Anchor.TopLeft, offset: (40, 576), size: (220, Theme.ButtonHeight));
        show.Clicked += page.Rules_Show;

        var register = UIFactory.Button(form, "Register_Btn", "ثبت دهکده");
        register.Node.Rect.Place(Anchor.TopCenter, offset: (0, 690), size: (420, 80));
        register.Clicked += page.Register;
        // Submitting the form goes to the same register button as a click, and so through
        // page.Register.
        form.AddComponent(new Form { Submit = register });
    }

    /// <summary>
    /// Makes two modal layers over the whole registration panel, both hidden at first: the rules
    /// text, and the question asked before a village is registered. They are children of the panel
    /// itself, so they cover the map column as well as the form.
    /// </summary>
    private static void Build_Rules_And_Warning(Node reg, A0_Mobile page)
    {
        var rules = Overlay(reg, "Rules_Panel");
        var card = UIFactory.Panel(rules, "Card", Palette.Parchment).Node;
        card.Rect.Place(Anchor.Center, size: (1300, 800));
        Heading(card, "شرایط و قوانین", 24);
        var text = UIFactory.Label(card, "Rules_Text",
            "1. هر بازیکن تنها یک دهکده دارد و نام دهکده و مالک باید شایسته باشد.\n" +
            "2. ناسزا، تهدید و آزار دیگر بازیکنان در گفتگوها ممنوع است.\n" +
            "3. خرید و فروش حساب و بهره بردن از خطاهای بازی ممنوع است.\n" +
            "4. گردانندگان بازی می‌توانند حسابی را که این قوانین را بشکند مسدود کنند.",
            Theme.FontBody, HorizontalAlign.Right);
        text.Node.Rect.Stretch(60, 110, 60, 130);
        var exit = UIFactory.CloseButton(card, "Rules_Exit_Btn", "بازگشت");
        exit.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -30), size: (280, Theme.ButtonHeight));
        exit.Clicked += page.Rules_Exit;
        // Overlay has already added the Modal, but the exit button did not exist then, so the
        // close button is assigned here. The warning layer below does the same with its return
        // button.
        rules.RequireComponent<Modal>().Close = exit;
        rules.SetActive(false);
        page.Rules_Panel = rules;

        var warning = Overlay(reg, "Warning_Before_Register");
        var box = UIFactory.Panel(warning, "Card", Palette.Parchment).Node;
        box.Rect.Place(Anchor.Center, size: (1000, 420));
        var question = UIFactory.Label(box, "Warning_Text", "", Theme.FontBody, HorizontalAlign.Center);
        question.Node.Rect.Stretch(40, 40, 40, 140);
        var yes = UIFactory.Button(box, "Register_After_Warning_Btn", "ثبت دهکده");
        yes.Node.Rect.Place(Anchor.BottomCenter, offset: (170, -40), size: (300, Theme.ButtonHeight));
        // Confirms through its own handler, separate from page.Register, which the form's button
        // calls.
        yes.Clicked += page.register_after_warning;
        var no = UIFactory.CloseButton(box, "Close_Pop_Warning_Btn", "بازگشت");
        no.Node.Rect.Place(Anchor.BottomCenter, offset: (-170, -40), size: (300, Theme.ButtonHeight));
        no.Clicked += page.Close_Pop_Warning;
        warning.RequireComponent<Modal>().Close = no;
        warning.SetActive(false);
        page.Warning_Before_Register = warning;
    }

    /// <summary>
    /// Makes two help layers that advance by a tap anywhere on them. The first has one card, whose
    /// label goes to HELP_SEQ_C; the second holds two full-size steps with the second hidden, and
    /// HEKP_SEQ_2 gets both so it can move from one to the other.
    /// </summary>
    private static void Build_Help_Overlays(Node reg, A0_Mobile page)
    {
        var first = Overlay(reg, "Help_Seq_Page");
        var firstText = Help_Card(first, "Text1", "به ساتراپ خوش آمدی! برای ساختن دهکده‌ات، اول جای آن را در شاهنشاهی برگزین.");
        var seq1 = first.AddComponent(new HELP_SEQ_C { HELP_SEQ_PAGE = first, Text1 = firstText });
        // Uses the Button that Overlay puts on the layer, so the whole screen is the target and no
        // separate button is needed.
        first.RequireComponent<Button>().Clicked += seq1.Click_ON_Page;
        first.SetActive(false);
        page.Help_Seq_Page = first;

        var second = Overlay(reg, "Help_Seq2_Page");
        var step1 = UIFactory.Child(second, "SEQ_1");
        step1.Rect.Stretch();
        Help_Card(step1, "Text", "با «انتخاب مکان» و پیکان‌ها، شهر و بخش دهکده را در ساتراپی برگزیده تعیین کن.");
        var step2 = UIFactory.Child(second, "SEQ_2");
        step2.Rect.Stretch();
        Help_Card(step2, "Text", "نوارها پر بودن ساتراپی، شهر و بخش را نشان می‌دهند؛ بخشی را برگزین که هنوز جا دارد.");
        step2.SetActive(false);
        var seq2 = second.AddComponent(new HEKP_SEQ_2 { HELP_SEQ_2_PAGE = second, SEQ_1 = step1, SEQ_2 = step2 });
        second.RequireComponent<Button>().Clicked += seq2.CLICK_SEQ;
        second.SetActive(false);
        page.Help_Seq2_Page = second;
    }

    private static Label Help_Card(Node parent, string name, string text)
    {
        var card = UIFactory.Panel(parent, "Card", Palette.Parchment).Node;
        card.Rect.Place(Anchor.Center, size: (1100, 260));
        // Card and labels let taps through to the layer beneath, whose Button moves the help on;
        // left as targets, they would block a tap on the card itself.
        card.GetComponent<Panel>()!.RaycastTarget = false;
        var label = UIFactory.Label(card, name, text, Theme.FontHeading, HorizontalAlign.Center);
        label.RaycastTarget = false;
        // The bottom margin of 70 keeps the text clear of the hint line, which takes 16 + 40 = 56
        // from the bottom edge.
        label.Node.Rect.Stretch(40, 30, 40, 70);
        var more = UIFactory.Label(card, "Tap_Hint", "برای ادامه بزنید", Theme.FontSmall, HorizontalAlign.Center, Theme.Placeholder);
        more.RaycastTarget = false;
        more.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -16), size: (600, 40));
        return label;
    }

    /// <summary>A full-size layer over the shared backdrop that takes every tap (a Button on the layer itself).</summary>
    private static Node Overlay(Node parent, string name)
    {
        var n = UIFactory.Child(parent, name);
        n.Rect.Stretch();
        // Draws nothing, but gives the layer a surface for taps to land on. Callers fetch the
        // Button and Modal added below with RequireComponent, so both must stay on this node.
        n.AddComponent(new Panel { Color = SKColors.Transparent, CornerRadius = 0, Shadow = false });
        n.AddComponent<Button>();
        n.AddComponent(new Modal());
        return n;
    }

    private static Node Card(Node root, string name, float centreY, float height)
    {
        var card = UIFactory.Panel(root, name, Palette.Parchment);
        card.Texture = true;
        card.BorderWidth = 3;
        card.BorderColor = Palette.Gold;
        var panel = card.Node;
        // With the pivot in the middle, centreY marks the card's centre whatever its height, so a
        // taller card grows both up and down.
        panel.Rect.Place(Anchor.At(0.5f, centreY), size: (1000, height), pivot: Anchor.Center);
        return panel;
    }

    private static void Heading(Node parent, string text, float top)
    {
        var h = UIFactory.Label(parent, "Heading", text, Theme.FontHeading, HorizontalAlign.Center, bold: true);
        h.RaycastTarget = false;
        h.Node.Rect.Place(Anchor.TopCenter, offset: (0, top), size: (900, 56));
    }

    private static void Caption(Node parent, string text, float top)
    {
        var c = UIFactory.Label(parent, "Caption", text, Theme.FontBody, HorizontalAlign.Center, Theme.Placeholder);
        c.RaycastTarget = false;
        c.Node.Rect.Place(Anchor.TopCenter, offset: (0, top), size: (900, 48));
    }

    private static InputField Input(Node form, string name, string placeholder, float top)
    {
        // Standard content: Farsi typing, the zero-width non-joiner and digits all go in.
        var field = UIFactory.InputField(form, name, placeholder);
        field.Node.Rect.Place(Anchor.TopRight, offset: (-40, top), size: (660, Theme.InputHeight));
        return field;
    }

    private static Button Gender_Button(Node form, string name, string text, float x, out Node mark)
    {
        var b = UIFactory.Button(form, name, text);
        b.Node.Rect.Place(Anchor.TopRight, offset: (x, 480), size: (270, Theme.ButtonHeight));
        // The frame's node name follows from the button's: Male_Btn gives male_panel, and any
        // other name gives female_panel.
        mark = UIFactory.Child(b.Node, name == "Male_Btn" ? "male_panel" : "female_panel");
        // Negative margins let the frame reach 5 beyond the button on each side, so its 5-unit
        // gold border runs round the button and not over its face.
        mark.Rect.Stretch(-5, -5, -5, -5);
        // The frame covers the button it marks, so it must not take the pointer, or the chosen
        // button could no longer be tapped.
        mark.AddComponent(new Panel { Color = SKColors.Transparent, BorderColor = Palette.Gold, BorderWidth = 5, Shadow = false }).RaycastTarget = false;
        mark.SetActive(false);
        return b;
    }

    /// <summary>
    /// Builds one line of the chooser, with the caption at the right and the value between two
    /// arrows. The arrows call the handlers passed in, and the returned label starts empty for the
    /// page to fill. Mind the argument order: left comes before right.
    /// </summary>
    private static Label Arrow_Row(Node chooser, string name, string caption, float top, Action left, Action right)
    {
        var row = UIFactory.Child(chooser, name);
        row.Rect.Place(Anchor.TopCenter, offset: (0, top), size: (900, 76));
        var title = UIFactory.Label(row, "Caption", caption, Theme.FontBody, HorizontalAlign.Right, Theme.Placeholder);
        title.Node.Rect.Place(Anchor.MiddleRight, size: (140, 60));
        var r = UIFactory.Button(row, "Arrow_Right", "");
        r.Node.Rect.Place(Anchor.MiddleRight, offset: (-150, 0), size: (90, 70));
        Chevron(r.Node, pointsRight: true);
        r.Clicked += right;
        var value = UIFactory.Label(row, "Name_Txt", "", Theme.FontHeading, HorizontalAlign.Center, Palette.Lapis, bold: true);
        value.Node.Rect.Place(Anchor.Center, offset: (-70, 0), size: (440, 70));
        var l = UIFactory.Button(row, "Arrow_Left", "");
        l.Node.Rect.Place(Anchor.MiddleLeft, offset: (120, 0), size: (90, 70));
        Chevron(l.Node, pointsRight: false);
        l.Clicked += left;
        return value;
    }

    /// <summary>Drawn rather than typed: a bracket glyph would be mirrored inside right-to-left text.</summary>
    private static void Chevron(Node button, bool pointsRight)
    {
        var n = UIFactory.Child(button, "Chevron");
        n.Rect.Place(Anchor.Center, size: (20, 32));
        var line = n.AddComponent(new LineGraphic { Width = 5, Color = Palette.Cream });
        // Three points in a 20 by 32 box, joined as two strokes. The tip is at x 18 for a right
        // arrow and at x 2 for a left one, half-way down at y 16.
        line.SetPoints(pointsRight
            ? [new Vector2(2, 2), new Vector2(18, 16), new Vector2(2, 30)]
            : [new Vector2(18, 2), new Vector2(2, 16), new Vector2(18, 30)]);
    }

    /// <summary>
    /// Lays out one population level: caption at the right, figures at the left and a bar 50 below.
    /// The level goes into the node names, so "city" gives pop_city and Slider_pop_city.
    /// </summary>
    private static (Label Text, Slider Bar) Fill_Row(Node parent, string level, string caption, float top)
    {
        var title = UIFactory.Label(parent, "Caption_" + level, caption, Theme.FontBody, HorizontalAlign.Right, Theme.Placeholder);
        title.Node.Rect.Place(Anchor.TopRight, offset: (0, top), size: (140, 44));
        var text = UIFactory.Label(parent, "pop_" + level, "", Theme.FontBody, HorizontalAlign.Left);
        text.Node.Rect.Place(Anchor.TopLeft, offset: (0, top), size: (440, 44));
        var bar = UIFactory.Slider(parent, "Slider_pop_" + level);
        bar.Node.Rect.Place(Anchor.TopCenter, offset: (0, top + 50), size: (620, Theme.SliderHeight));
        // A fill bar, not a control: the player cannot drag it.
        bar.Interactable = false;
        // The handle is optional, so a slider without one is accepted; hiding it makes the bar
        // read as a gauge.
        bar.HandleRect?.SetActive(false);
        return (text, bar);
    }

    private static Label Text(Node parent, string name, float size, float y0, float y1, bool bold = false)
    {
        var l = UIFactory.Label(parent, name, "", size, HorizontalAlign.Center, Theme.TextOnLight, bold);
        l.RaycastTarget = false;
        // Wrapping off and shrinking on work together: a long satrapy name gets smaller on its one
        // line instead of running into the row below.
        l.Wrap = false;
        l.AutoShrink = true;
        Area(l.Node, 0f, y0, 1f, y1);
        return l;
    }

    // The number keeps the left half of its row and the caption takes the right, as Farsi reads.
    private static void Captioned(Node plaque, Label number, string caption)
    {
        number.Alignment = HorizontalAlign.Left;
        var row = number.Node.Rect;
        // Changes the horizontal anchors and keeps the row's height, so the label must already
        // have been placed by Text. The population row, 0.38 to 0.68 down the plaque, ends with
        // its number at 0.06 to 0.5 and its caption at 0.52 to 0.94.
        row.AnchorMin = new Vector2(0.06f, row.AnchorMin.Y);
        row.AnchorMax = new Vector2(0.5f, row.AnchorMax.Y);
        var text = UIFactory.Label(plaque, number.Node.Name + "_Caption", caption, 19, HorizontalAlign.Right, Palette.Bronze);
        text.RaycastTarget = false;
        text.Wrap = false;
        Area(text.Node, 0.52f, row.AnchorMin.Y, 0.94f, row.AnchorMax.Y);
    }

    /// <summary>A small plaque at a satrapy's centre, hidden: its name, then population and villages, each with its caption.</summary>
    internal static Node Plaque(Node area, int code, Node viewport)
    {
        // The invariant culture keeps the node name the same whatever the player's locale, for
        // instance Satrapi_Img_7.
        var label = UIFactory.Child(area, "Satrapi_Img_" + code.ToString(System.Globalization.CultureInfo.InvariantCulture));
        label.Rect.Place(Anchor.Center, size: (150, 100));
        label.AddComponent(new Panel { Color = Palette.Cream.WithAlpha(215), CornerRadius = 10, Shadow = false, BorderWidth = 1, BorderColor = Theme.Border, RaycastTarget = false });
        var name = Text(label, "Satrapi_Name", Theme.FontSmall, 0.02f, 0.4f, bold: true);
        var pop = Text(label, "Satrapi_pop", 20, 0.38f, 0.68f);
        var vills = Text(label, "Satrapi_vills", 20, 0.68f, 0.98f);
        Captioned(label, pop, "جمعیت");
        Captioned(label, vills, "دهکده");
        // Hands the three labels to the component, so code that holds the plaque node can reach
        // them without searching by name.
        label.AddComponent(new MAPP_ALL_PREF_C { Satrapi_Name = name, Satrapi_pop = pop, Satrapi_vills = vills });
        label.AddComponent(new Keep_In_View { Viewport = viewport });
        label.SetActive(false);
        return label;
    }

    /// <summary>
    /// Makes a hidden message bar and gives back both the bar and, through the out parameter, its
    /// label. The text goes inside the bar, so showing or hiding the bar takes the label with it.
    /// </summary>
    private static Node Message_Line(Node root, string name, SKColor colour, out Label text)
    {
        var line = UIFactory.Panel(root, name, colour).Node;
        line.Rect.Place(Anchor.BottomCenter, offset: (0, -30), size: (1100, 80));
        line.AddComponent(new UIAnimation { Duration = 0.3f, FromScale = 0.9f });
        text = UIFactory.Label(line, "Msg_Mobile_Text", "", Theme.FontBody, HorizontalAlign.Center, Theme.TextOnDark, bold: true);
        text.Node.Rect.Stretch(20, 8, 20, 8);
        line.AddComponent(new Notice { Text = text });
        line.SetActive(false);
        return line;
    }

    /// <summary>A box given by fractions of the parent, without offsets.</summary>
    private static void Area(Node n, float x0, float y0, float x1, float y1) => n.Rect.Span(x0, y0, x1, y1);

    /// <summary>
    /// Mixes each channel on its own, and the cast drops the fraction: red from 194 to 241 at t 0.5
    /// is 217.5 and becomes 217. Nothing clamps t, so keep it between 0 and 1, which for
    /// Rank_Colour means ranks 1 to Satrapies.
    /// </summary>
    private static SKColor Lerp(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t));

    /// <summary>The room marks of the chosen region: a green tick, or a terracotta bar when it is full.</summary>
    private static void Register_Pictures(ResourceRegistry registry)
    {
        // Registers a painter when the name is still free, so a picture supplied earlier under
        // that name is kept and building the page again does not register it twice.
        if (!registry.HasSprite("HasCapacity"))
            registry.RegisterPainter("HasCapacity", 64, 64, ProceduralArt.Tinted((c, r) =>
            {
                // Strokes are measured from the square Disc returns, so the tick scales with the
                // picture. In a 64-unit box the square runs from 3.2 to 60.8, and the tick goes
                // from about (19.3, 32) down to (28.5, 42.4) and up to (45.8, 21.6).
                var q = Disc(c, r, Green);
                using var p = new SKPaint { IsAntialias = true, Color = Palette.Cream, Style = SKPaintStyle.Stroke, StrokeWidth = q.Width * 0.12f, StrokeCap = SKStrokeCap.Round };
                c.DrawLine(q.Left + q.Width * 0.28f, q.MidY, q.Left + q.Width * 0.44f, q.Top + q.Height * 0.68f, p);
                c.DrawLine(q.Left + q.Width * 0.44f, q.Top + q.Height * 0.68f, q.Left + q.Width * 0.74f, q.Top + q.Height * 0.32f, p);
            }));
        if (!registry.HasSprite("HasNoCapacity"))
            registry.RegisterPainter("HasNoCapacity", 64, 64, ProceduralArt.Tinted((c, r) =>
            {
                var q = Disc(c, r, Palette.Terracotta);
                using var p = new SKPaint { IsAntialias = true, Color = Palette.Cream, Style = SKPaintStyle.Stroke, StrokeWidth = q.Width * 0.14f, StrokeCap = SKStrokeCap.Round };
                // The bar is inset by 28 percent of the disc at both ends, about 19.3 to 44.7 in a
                // 64-unit box, which keeps it centred.
                c.DrawLine(q.Left + q.Width * 0.28f, q.MidY, q.Right - q.Width * 0.28f, q.MidY, p);
            }));
    }

    private static SKRect Disc(SKCanvas c, SKRect r, SKColor face)
    {
        // Takes nine tenths of the shorter side, so the disc stays round in an oblong box and the
        // rim has room. The rim's stroke is 6 percent of the size and lies half outside the edge:
        // 1.7 units at a size of 57.6, within the 3.2 left free.
        var s = Math.Min(r.Width, r.Height) * 0.9f;
        var q = SKRect.Create(r.MidX - s / 2, r.MidY - s / 2, s, s);
        using var p = new SKPaint { IsAntialias = true, Color = face };
        c.DrawOval(q, p);
        // The same paint is reused for the rim, which is drawn after the face so that it lies on
        // top of it.
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = s * 0.06f;
        p.Color = Palette.Bronze;
        c.DrawOval(q, p);
        return q;
    }
}

/// <summary>Shows and hides a node twice a second of game time (the ring round the satrapies open to new villages).</summary>
public sealed class Satrapy_Ring_Blink : Behaviour
{
    public Node? Target;

    // Twice a second: between its turns it rests.
    protected override double RestsFor
    {
        // Tells how long Update can be left out: for ever without a target, no time at all when
        // the ring does not match the clock, otherwise until the next half-second mark.
        get
        {
            if (Target == null) return double.PositiveInfinity;
            // Counts half seconds and shows the ring on the even ones: on from 0 to 0.5, off from
            // 0.5 to 1. Update uses the same formula, and the two must stay alike, or the ring
            // would seem out of step after every update and the blinker would not rest.
            bool on = ((long)(Time.Elapsed * 2) & 1) == 0;
            // At 1.3 seconds the count is 2, so the ring is on and the next change falls at (2 +
            // 1) / 2 = 1.5.
            return Target.ActiveSelf != on ? 0 : SecondsUntil((Math.Floor(Time.Elapsed * 2) + 1) / 2);
        }
    }

    protected override void Update()
    {
        if (Target == null) return;
        // Taken from the shared clock and not from a counter of its own, so the rings blink
        // together and a late frame does not shift the rhythm.
        bool on = ((long)(Time.Elapsed * 2) & 1) == 0;
        if (Target.ActiveSelf != on) Target.SetActive(on);
    }
}
