using System.Numerics;
using Engine;
using Engine.Layout;
using Engine.Resources;
using Engine.Services;
using Engine.Text;
using Engine.UI;
using SkiaSharp;
using Tarvelon.SeaRoutes;

namespace Assets.Scripts.Pages.Fleet;

/// <summary>
/// Builds the fleet page "Main_Panel/NAVGAN_PAGE": the sea map with the strait at the right and the
/// five ports across the sea, their routes and the ship marker; the flag and status, the leg panel,
/// the cargo strip; the port page, the purchase dialog, the ship statistics and help as modals.
/// </summary>
public static partial class NAVGAN_PAGE_View
{
    public const string Path = Scene_Paths.Fleet_Page;
    public const string Cargo_Row_Template = "NAVGAN_CARGO_ROW";
    public const string Sea_Sound_Clip = "SEA_SOUND";

    public static readonly Page_View View = new(s => Build(s));

    /// <summary>Where each port lies on the map (fractions of the map) and its handler, in the port table's order.</summary>
    private static readonly (float X, float Y)[] Port_Places = [(0.72f, 0.22f), (0.66f, 0.74f), (0.53f, 0.40f), (0.44f, 0.80f), (0.41f, 0.14f)];

    /// <summary>The strait's mouth, where every route begins.</summary>
    private static readonly (float X, float Y) Strait = (0.91f, 0.51f);

    public static NAVGAN_PAGE_C Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Services.Get<ResourceRegistry>() is { } pictures)
        {
            Fleet_Art.Register(pictures);
            if (!pictures.HasAudioClip(Sea_Sound_Clip)) pictures.RegisterSynth(Sea_Sound_Clip, SynthKind.Whoosh);
        }
        scene.RegisterTemplate(Cargo_Row_Template, _ => Build_Cargo_Row());

        var root = new Node(Scene_Paths.Name_Of(Path));
        root.SetActive(false);
        root.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        scene.Root.Require(Scene_Paths.Main_Panel).AddChild(root);
        var page = root.AddComponent<NAVGAN_PAGE_C>();
        page.NAVGAN_PAGE = root;

        // The sea takes the taps that miss a port, so none reaches the map hub the page covers.
        var map = UIFactory.Image(root, "Sea_Map", Fleet_Art.Sea_Map);
        // The sea runs on under the top bar: a picture the size of the screen is never grown into a
        // change's redraw, so the moving marker redraws its route's box and not the whole map.
        map.Node.Rect.Stretch(0, -Placeholder_Builder.Bar_Height, 0, 0);
        // Drawn scaled once into a bitmap: the marker's redraws put back a copy of it, not a fresh scaling.
        map.Node.AddComponent(new CachedLayer());

        Routes_And_Ports(root, page);
        Top_Bar(root, page);
        Status(root, page);
        Leg_Panel(root, page);
        Cargo_Strip(root, page);

        var sound = UIFactory.Child(root, "SEA_SOUND");
        sound.Rect.Place(Anchor.TopLeft, size: (0, 0));
        sound.AddComponent(new AudioSource { ClipName = Sea_Sound_Clip, Kind = AudioSourceKind.Music, Loop = true, PlayOnEnable = true, Volume = 0.35f });
        sound.SetActive(false);
        page.SEA_SOUND = sound;

        Port_Page(root, page);
        Purchase(root, page);
        Stats(root, page);
        Help(root, page);
        return page;
    }

    private static void Routes_And_Ports(Node root, NAVGAN_PAGE_C page)
    {
        var area = UIFactory.Child(root, "Routes");
        area.Rect.Stretch();
        var start = Anchor_Node(area, "Strait_Anchor", Strait);
        var bindings = new SeaRoutesController.RouteBinding?[NAVGAN_Rules.Ports.Length];
        for (int i = 0; i < NAVGAN_Rules.Ports.Length; i++)
        {
            var port = NAVGAN_Rules.Ports[i];
            var (x, y) = Port_Places[i];
            var end = Anchor_Node(area, "Port_Anchor_" + port.Code, (x, y));
            // Routes leave the strait westward and bend toward their port.
            var c1 = Anchor_Node(area, "Control1_" + port.Code, (Strait.X - 0.16f, Strait.Y + (y - Strait.Y) * 0.15f));
            var c2 = Anchor_Node(area, "Control2_" + port.Code, (x + (Strait.X - x) * 0.35f, y + (Strait.Y - y) * 0.05f));
            var line = UIFactory.Child(area, "Route_" + port.Destination);
            line.Rect.Stretch();
            var graphic = line.AddComponent(new SeaRouteGraphic { LineWidth = 6, DashLength = 22, DashGap = 14 });
            graphic.segments.Add(new SeaRouteGraphic.BezierSegment { start = start, control1 = c1, control2 = c2, end = end });
            bindings[i] = new SeaRoutesController.RouteBinding { destination = port.Destination, route = graphic };
        }

        for (int i = 0; i < NAVGAN_Rules.Ports.Length; i++)
        {
            var port = NAVGAN_Rules.Ports[i];
            var (x, y) = Port_Places[i];
            var pin = UIFactory.Child(root, "Port_" + port.Code);
            pin.Rect.Place(Anchor.At(x, y), size: (170, 190), offset: (0, 20));
            pin.AddComponent(new Image { Color = SKColors.Transparent });
            // Kept as tiles, as the sea is: the marker passing by puts back a copy instead of growing its redraw
            // to draw the ring's shadow and the picture's round clip whole.
            pin.AddComponent(new CachedLayer());
            var button = pin.AddComponent<Button>();
            // The port's picture in a gold ring, its name on a lapis plaque below.
            var round = UIFactory.Child(pin, "Picture_Frame");
            round.Rect.Place(Anchor.TopCenter, size: (124, 124));
            round.AddComponent(new Panel { Color = Palette.Gold, CornerRadius = 62, Shadow = true, RaycastTarget = false });
            var mask = UIFactory.Child(round, "Mask");
            mask.Rect.Stretch(6, 6, 6, 6);
            mask.AddComponent(new Mask { CornerRadius = 56 });
            var medal = UIFactory.Image(mask, "Picture", port.Picture);
            medal.RaycastTarget = false;
            medal.Node.Rect.Stretch(-30, 0, -30, 0);
            Plaque(pin, "Name", port.Name, Palette.LapisDark.WithAlpha(0xE0), Theme.FontBody).Node.Parent!.Rect.Place(Anchor.BottomCenter, size: (200, 50));
            Action tap = i switch
            {
                0 => page._CLICK_MALDIV,
                1 => page._CLICK_SOOMATRA,
                2 => page._CLICK_MADAGASKAR,
                3 => page._CLICK_KONGO,
                _ => page._CLICK_YAMATO,
            };
            button.Clicked += tap;
        }

        // The ship marker rides the selected route; tapping it shows the ship.
        var marker = UIFactory.Child(root, "SHIP_ON_MAP");
        marker.Rect.Place(Anchor.TopLeft, size: (150, 125), pivot: Anchor.At(0.5f, 0.78f));
        var marker_image = marker.AddComponent(new Image { SpriteName = "SHIP_0", PreserveAspect = true });
        marker.AddComponent<Button>().Clicked += page.Open_Ship_Stat;
        page.SHIP_ON_MAP = marker_image;

        var controller = area.AddComponent(new SeaRoutesController { inactiveRouteColor = new Vector4(0.9f, 0.74f, 0.4f, 0.42f), selectedRemainingColor = new Vector4(1f, 0.84f, 0.45f, 0.85f) });
        controller.Configure(bindings, marker);
        page.seaRoutes = controller;
    }

    /// <summary>A rounded plaque with a cream caption; the label is its child, so the plaque lies under the text.</summary>
    private static Label Plaque(Node parent, string name, string text, SKColor face, float size)
    {
        var plate = UIFactory.Child(parent, name + "_Plaque");
        plate.AddComponent(new Panel { Color = face, CornerRadius = 20, Shadow = false, RaycastTarget = false });
        var label = UIFactory.Label(plate, name, text, size, HorizontalAlign.Center, Palette.Cream, bold: true, wrap: false);
        label.AutoShrink = true;
        label.RaycastTarget = false;
        label.Node.Rect.Stretch(10, 2, 10, 2);
        return label;
    }

    private static Node Anchor_Node(Node area, string name, (float X, float Y) at)
    {
        var n = UIFactory.Child(area, name);
        n.Rect.Place(Anchor.At(at.X, at.Y), size: (0, 0));
        return n;
    }

    private static void Top_Bar(Node root, NAVGAN_PAGE_C page)
    {
        var title = Plaque(root, "Title", "ناوگان", Palette.LapisDark.WithAlpha(0xE8), Theme.FontTitle);
        title.Node.Parent!.Rect.Place(Anchor.TopCenter, offset: (0, 18), size: (420, 76));
        title.Node.Parent.GetComponent<Panel>()!.BorderColor = Palette.Gold;
        title.Node.Parent.GetComponent<Panel>()!.BorderWidth = 3;
        var back = UIFactory.CloseButton(root, "Back", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, offset: (28, 22), size: (220, Theme.ButtonHeight));
        back.Clicked += page.BACK;
        root.AddComponent(new Modal { Close = back, Backdrop = false });
        var help = UIFactory.Button(root, "Help_Btn", "راهنما", ButtonStyle.Secondary);
        help.Node.Rect.Place(Anchor.TopLeft, offset: (262, 22), size: (160, Theme.ButtonHeight));
        help.Clicked += page.OPEN_HELP;
        var stats = UIFactory.Button(root, "Stat_Btn", "ویژگی‌های کشتی", ButtonStyle.Secondary);
        stats.Node.Rect.Place(Anchor.TopLeft, offset: (436, 22), size: (260, Theme.ButtonHeight));
        stats.Clicked += page.Open_Ship_Stat;
    }

    private static void Status(Node root, NAVGAN_PAGE_C page)
    {
        // The flag over the strait names where the ship lies.
        var flag = UIFactory.Panel(root, "Flag", Palette.Crimson).Node;
        flag.Rect.Place(Anchor.At(Strait.X, Strait.Y), size: (220, 80), offset: (0, -170));
        flag.GetComponent<Panel>()!.BorderColor = Palette.Gold;
        flag.GetComponent<Panel>()!.BorderWidth = 3;
        // Its pole reaches down by the strait, where the marker sets out.
        flag.AddComponent(new CachedLayer());
        var pole = UIFactory.Child(flag, "Pole");
        pole.Rect.Place(Anchor.BottomCenter, size: (8, 110), pivot: Anchor.TopCenter);
        pole.AddComponent(new Panel { Color = Palette.Bronze, CornerRadius = 3, Shadow = false });
        page.ship_loc_txt_on_flag = UIFactory.Label(flag, "ship_loc_txt_on_flag", NAVGAN_Rules.Home_Strait, Theme.FontBody, HorizontalAlign.Center, Palette.Cream, bold: true, wrap: false);
        page.ship_loc_txt_on_flag.AutoShrink = true;
        page.ship_loc_txt_on_flag.Node.Rect.Stretch(12, 6, 12, 6);

        var box = UIFactory.Panel(root, "Status_Panel", Palette.Parchment).Node;
        box.Rect.Place(Anchor.TopLeft, offset: (28, 110), size: (560, 150));
        box.GetComponent<Panel>()!.BorderColor = Palette.Gold;
        box.GetComponent<Panel>()!.BorderWidth = Theme.BorderWidth;
        page.ship_loc_city = UIFactory.Image(box, "ship_loc_city", "darya0");
        page.ship_loc_city.PreserveAspect = true;
        page.ship_loc_city.Node.Rect.Place(Anchor.MiddleRight, offset: (-16, 0), size: (116, 116));
        page.ship_loc_txt = UIFactory.Label(box, "ship_loc_txt", NAVGAN_Rules.Home_Text, Theme.FontHeading, HorizontalAlign.Right, Theme.TextOnLight, bold: true, wrap: false);
        page.ship_loc_txt.AutoShrink = true;
        page.ship_loc_txt.Node.Rect.Place(Anchor.TopRight, offset: (-148, 20), size: (390, 56));
        page.shipment_stat = UIFactory.Label(box, "shipment_stat", NAVGAN_Rules.Waiting_Text, Theme.FontBody, HorizontalAlign.Right, Palette.Lapis, bold: true, wrap: false);
        page.shipment_stat.Node.Rect.Place(Anchor.TopRight, offset: (-148, 84), size: (390, 44));
    }

    private static void Leg_Panel(Node root, NAVGAN_PAGE_C page)
    {
        var leg = UIFactory.Panel(root, "IN_SHIP_PANEL", Palette.Parchment).Node;
        leg.Rect.Place(Anchor.TopLeft, offset: (28, 280), size: (560, 330));
        leg.GetComponent<Panel>()!.BorderColor = Palette.Gold;
        leg.GetComponent<Panel>()!.BorderWidth = Theme.BorderWidth;
        leg.SetActive(false);
        page.IN_SHIP_PANEL = leg;
        var picture = UIFactory.Child(leg, "Ship_Picture");
        picture.Rect.Place(Anchor.TopCenter, offset: (0, 16), size: (330, 220));
        page.SHIP_ON_SEA = picture.AddComponent(new Image { SpriteName = "SHIP_ON_SEA_1", PreserveAspect = true, RaycastTarget = false });
        page.deck2 = UIFactory.Image(picture, "deck2", "deck2");
        page.deck2.PreserveAspect = true;
        page.deck2.Node.Rect.Stretch();
        page.deck3 = UIFactory.Image(picture, "deck3", "deck3");
        page.deck3.PreserveAspect = true;
        page.deck3.Node.Rect.Stretch();
        var caption = UIFactory.Label(leg, "Caption", "زمان باقی‌مانده", Theme.FontBody, HorizontalAlign.Right, Theme.TextOnLight, wrap: false);
        caption.Node.Rect.Place(Anchor.BottomRight, offset: (-24, -22), size: (240, 56));
        page.MOVE_COUNT_DOWN_TXT = UIFactory.Label(leg, "MOVE_COUNT_DOWN_TXT", "", Theme.FontTitle, HorizontalAlign.Left, Palette.Lapis, bold: true, wrap: false);
        page.MOVE_COUNT_DOWN_TXT.Node.Rect.Place(Anchor.BottomLeft, offset: (24, -18), size: (280, 64));
    }

    private static void Cargo_Strip(Node root, NAVGAN_PAGE_C page)
    {
        var strip = UIFactory.Panel(root, "ship_goods_panel", Palette.Parchment).Node;
        strip.Rect.Place(Anchor.BottomCenter, offset: (0, -24), size: (1180, 170));
        strip.GetComponent<Panel>()!.BorderColor = Palette.Gold;
        strip.GetComponent<Panel>()!.BorderWidth = Theme.BorderWidth;
        strip.SetActive(false);
        page.ship_goods_panel = strip;
        var caption = UIFactory.Label(strip, "Caption", "بار کشتی", Theme.FontHeading, HorizontalAlign.Right, Theme.TextOnLight, bold: true, wrap: false);
        caption.Node.Rect.Place(Anchor.TopRight, offset: (-24, 16), size: (200, 50));
        // One row's size comes from this reference: 0.99 of its width, half its height.
        var reference = UIFactory.Child(strip, "GOODS_REF");
        reference.Rect.Place(Anchor.TopRight, offset: (-24, 0), size: (220, 250));
        page.GOODS_REF = reference;
        var rows = UIFactory.Child(strip, "GOODS_Row_Parent");
        rows.Rect.Stretch(280, 20, 240, 20);
        rows.AddComponent(new HorizontalLayoutGroup { Spacing = 14, ChildAlignment = Align.MiddleRight, ReverseArrangement = true, ControlChildWidth = true, ControlChildHeight = true });
        page.GOODS_Row_Parent = rows;
        var unload = UIFactory.Button(strip, "ship_goods_ro_warehouse", "تخلیه به انبار");
        unload.Node.Rect.Place(Anchor.MiddleLeft, offset: (24, 0), size: (240, Theme.ButtonHeight));
        unload.Clicked += page.DO_UNLOAD;
        unload.Node.SetActive(false);
        page.ship_goods_ro_warehouse = unload;
    }

    public static Node Build_Cargo_Row()
    {
        var root = new Node("Cargo_Row");
        root.SetActive(false);
        root.AddComponent(new Panel { Color = Palette.Cream, CornerRadius = Theme.CornerRadiusSmall, BorderColor = Theme.Border, BorderWidth = 1, Shadow = false, RaycastTarget = false });
        root.AddComponent(new LayoutElement { PreferredWidthValue = 218, PreferredHeightValue = 125 });
        var row = root.AddComponent<UNLOAD_SHIP_C>();
        row.Source_IMG = UIFactory.Image(root, "Source_IMG");
        row.Source_IMG.PreserveAspect = true;
        row.Source_IMG.RaycastTarget = false;
        row.Source_IMG.Node.Rect.Place(Anchor.MiddleRight, offset: (-10, 0), size: (84, 84));
        row.Source_TXT = UIFactory.Label(root, "Source_TXT", "", Theme.FontHeading, HorizontalAlign.Center, Theme.TextOnLight, bold: true, wrap: false);
        row.Source_TXT.AutoShrink = true;
        row.Source_TXT.Node.Rect.Place(Anchor.MiddleLeft, offset: (8, 0), size: (110, 60));
        return root;
    }
}
