using System.Numerics;
using Assets.Scripts.Generals;
using Engine;
using Engine.Layout;
using Engine.Services;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Village;

/// <summary>
/// Builds the village template: the zoomable ground with its eighteen buildings, harvest bubbles and
/// marks, the header strip, the settlement card, the side controls, the information and upgrade
/// modal, the lion gate, and the two row templates of the modal's lists.
/// </summary>
public static class Village_View
{
    public const string Template = A1_Page_01.Village_Template;
    public const string Info_Row_Template = "Village/Info_Row";
    public const string Cost_Row_Template = "Village/Cost_Row";
    public const string Page_Parent = A1_Page_01_View.Page_Parent;

    /// <summary>The template and its rows; once every page stands, the clan and building pages learn their way back.</summary>
    public static readonly Page_View View = new(Build, Wire_Returns);

    private static readonly SKColor Glass = new(0x17, 0x2F, 0x57, 0xD8);
    private static readonly SKColor Ok_Green = new(0x3F, 0x7A, 0x2E);

    /// <summary>Where each building stands on the ground, as fractions of it (centre x, centre y).</summary>
    private static readonly Dictionary<string, (float X, float Y, float Size)> Places = new()
    {
        ["temple"] = (0.2f, 0.33f, 1f), ["library"] = (0.34f, 0.3f, 1f), ["castle"] = (0.5f, 0.28f, 1.3f),
        ["statue"] = (0.66f, 0.3f, 1f), ["hideaway"] = (0.8f, 0.33f, 0.9f),
        ["forge"] = (0.17f, 0.55f, 1f), ["barrack"] = (0.29f, 0.53f, 1f), ["warehouse"] = (0.41f, 0.52f, 1f),
        ["market"] = (0.6f, 0.52f, 1f), ["animal_War"] = (0.73f, 0.53f, 1f), ["wall"] = (0.86f, 0.55f, 1f),
        ["ironMine"] = (0.17f, 0.77f, 1f), ["stoneMine"] = (0.285f, 0.78f, 1f), ["rareMine"] = (0.4f, 0.77f, 1f),
        ["wood_Cutter"] = (0.515f, 0.79f, 1f), ["animal_H"] = (0.63f, 0.78f, 1f), ["farms"] = (0.745f, 0.78f, 1f),
        ["farm_Mive"] = (0.86f, 0.77f, 1f),
    };

    private const float Slot_W = 0.105f, Slot_H = 0.2f;


    /// <summary>The village opened from the dashboard at the hour, after its reads, with a few seconds on its clocks.</summary>
    private static Village Open(IPage_Stage g, int hour = 10)
    {
        g.Dashboard(hour).Open_Village_page_klik();
        var page = g.Node(Page_Parent + "/Village_Page").RequireComponent<Village>();
        for (int i = 0; i < 600 && g.Scene.Root.Require("Loader_Panel").ActiveSelf; i++) g.Frame();
        g.Frames(12, 0.25);
        g.Frames(20);
        return page;
    }

    private static Page_State State(string name, Action<IPage_Stage> arrange) => Page_State.Own_Game(name, arrange);

    /// <summary>Each state in a game of its own: the village's reads differ by state and a harvest or upgrade would be remembered.</summary>
    public static readonly Page_State[] States =
    [
        State("village_day", g => Open(g, 10)),
        State("village_night", g => Open(g, 22)),
        State("village_selected", g =>
        {
            var p = Open(g);
            p.market_klik();
            g.Frames(20);
        }),
        State("village_zoomed_selected", g =>
        {
            var p = Open(g);
            p.zoom_plus();
            p.castle_klik();
            g.Frames(20);
        }),
        State("village_info_panel", g =>
        {
            var p = Open(g);
            p.military_klik();
            p.Action1_Info();
            g.Frames(20);
        }),
        State("village_upgrade_affordable", g =>
        {
            var p = Open(g);
            p.library_klik();
            p.Action2_Upgrade();
            g.Frames(20);
        }),
        State("village_upgrade_short", g =>
        {
            g.Change_Reply("api/Page_1_/Header_WS", n => { n["Stock_Stone"] = 40; n["Stock_Wood"] = 90; });
            var p = Open(g);
            p.warehouse_klik();
            p.Action2_Upgrade();
            g.Frames(20);
        }),
        State("village_upgrade_running", g =>
        {
            var p = Open(g);
            p.castle_klik();
            p.Action2_Upgrade();
            g.Frames(20);
        }),
        State("village_upgrade_maximum", g =>
        {
            g.Change_Reply(Village.Api_Main_Village_Read_WS, n => n["temple_Level"] = 45);
            var p = Open(g);
            p.temple_klik();
            p.Action2_Upgrade();
            g.Frames(20);
        }),
        State("village_harvest_message", g =>
        {
            g.Reply(Village.Api_DO_HARVEST_WS, "{\"Result_Type\":\"S\",\"Result_No\":694,\"Result_Short_Text\":\"\"}");
            var p = Open(g);
            p.Bardasht_Wood();
            for (int i = 0; i < 600 && g.Scene.Root.Require("Loader_Panel").ActiveSelf; i++) g.Frame();
            g.Frames(30);
        }),
        State("village_lion_gate", g =>
        {
            g.Change_Reply(Village.Api_Main_Village_Read_WS, n =>
            {
                foreach (var b in Village_Rules.Buildings) n[b.Key + "_Level"] = 41;
                n["castle_Level"] = 45;
            });
            var p = Open(g);
            p.LION();
            g.Frames(20);
        }),
    ];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.RegisterTemplate(Template, Make);
        scene.RegisterTemplate(Info_Row_Template, _ => Info_Row());
        scene.RegisterTemplate(Cost_Row_Template, _ => Cost_Row());
        var resources = scene.Services.Get<Engine.Resources.ResourceRegistry>();
        if (resources != null && !resources.HasAudioClip("JIRJIRAK")) resources.RegisterSynth("JIRJIRAK", Engine.Resources.SynthKind.Notify);
    }

    /// <summary>The clan page leads back to a village when the village opened it.</summary>
    private static void Wire_Returns(Scene scene)
    {
        var main = scene.Root.Require(Scene_Paths.Main_Panel);
        if (main.Find(Scene_Paths.Name_Of(Scene_Paths.Clan_Page))?.GetComponent<Placeholder_Page>() is { } clan)
            clan.On_Back = () =>
            {
                clan.Node.SetActive(false);
                if (Static_Data.DOODMAN_SOURCE == "VILLAGE")
                {
                    Static_Data.DOODMAN_SOURCE = "";
                    Open_Village(scene);
                }
                else scene.Root.Find(Scene_Paths.Dashboard_Page)?.SetActive(true);
            };
    }

    /// <summary>Shows the village under the dashboard's page parent, made from its template when none lives there.</summary>
    public static Node? Open_Village(Scene scene)
    {
        var parent = scene.Root.Find(Page_Parent);
        if (parent == null || !scene.CanInstantiate(Template)) return null;
        Node? page = null;
        foreach (var child in parent.Children)
            if (child.Name == "Village_Page" && !child.IsDestroyed) page = child;
        if (page == null)
        {
            page = scene.Instantiate(Template, parent);
            var r = page.Rect;
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.SizeDelta = Vector2.Zero;
            r.AnchoredPosition = Vector2.Zero;
            r.Rotation = 0;
            r.Scale = Vector2.One;
        }
        page.SetActive(true);
        return page;
    }

    private static Node Make(Scene scene)
    {
        var root = new Node("Village_Page");
        root.SetActive(false);
        root.Rect.Stretch();
        root.AddComponent(new Panel { Color = Palette.Background, CornerRadius = 0, Shadow = false });
        var p = root.AddComponent(new Village
        {
            Village_Page = root,
            Color0 = new(0xB4, 0xA8, 0x96), Color1 = new(0x6E, 0xA8, 0x5A), Color2 = new(0x3C, 0x8C, 0xC8),
            Color3 = new(0x8A, 0x5C, 0xC0), Color4 = new(0xE0, 0xA8, 0x30), Color5 = new(0xD0, 0x40, 0x38),
            color_norm = Palette.Bronze, color_max = Palette.Crimson,
            Day_Color = SKColors.White, Morning_Color = new(0xFF, 0xE2, 0xC8), Afternoon_Color = new(0xF6, 0xC8, 0x9A),
            Night_Color = new(0x5A, 0x66, 0x9A), Night_Color_Buildings = new(0x8A, 0x92, 0xC0),
        });
        Ground(root, p);
        Overlay(root, p);
        Modal_Panel(root, p);
        Lion_Page(root, p);
        return root;
    }

    private static Label Text(Node parent, string name, string text, float size, SKColor colour, HorizontalAlign align = HorizontalAlign.Center, bool bold = false)
    {
        var l = UIFactory.Label(parent, name, text, size, align, colour, bold);
        l.RaycastTarget = false;
        return l;
    }

    private static Image Picture(Node parent, string name, string? sprite, bool raycast = false)
    {
        var i = UIFactory.Image(parent, name, sprite);
        i.PreserveAspect = true;
        i.RaycastTarget = raycast;
        return i;
    }

    private static void Box(Node n, float x, float y, float w, float h)
    {
        n.Rect.AnchorMin = new Vector2(x - w / 2, y - h / 2);
        n.Rect.AnchorMax = new Vector2(x + w / 2, y + h / 2);
        n.Rect.Pivot = new Vector2(0.5f, 0.5f);
        n.Rect.SizeDelta = Vector2.Zero;
        n.Rect.AnchoredPosition = Vector2.Zero;
    }

    private static Button Round_Button(Node parent, string name, string sprite, float size)
    {
        var img = Picture(parent, name, sprite, raycast: true);
        img.Node.Rect.SizeDelta = new Vector2(size, size);
        return img.Node.AddComponent<Button>();
    }

    // -- the ground: background, buildings, bubbles, marks and names, all under the zoom target --

    private static void Ground(Node root, Village p)
    {
        var scroll = UIFactory.Child(root, "Village_Scroll");
        scroll.Rect.Stretch();
        var viewport = UIFactory.Child(scroll, "Viewport");
        viewport.Rect.Stretch();
        viewport.AddComponent(new Mask());
        viewport.AddComponent(new Image { Color = SKColors.Transparent });
        var content = UIFactory.Child(viewport, "Content_Panel_Size");
        content.Rect.Place(Anchor.Center, size: (1920, 970));
        scroll.AddComponent(new ScrollRect { Content = content, Viewport = viewport, Horizontal = true, Vertical = true, MovementType = MovementType.Clamped });
        p.zoom_reference = viewport;
        p.Content_Panel_Size = content;

        var rt1 = UIFactory.Child(content, "rt1");
        rt1.Rect.Stretch();
        p.rt1 = rt1;
        var bg = UIFactory.Image(rt1, "bg_image", "___BL_BG_0");
        bg.Node.Rect.Stretch();
        p.bg_image = bg;

        var buildings = UIFactory.Child(rt1, "Buildings");
        buildings.Rect.Stretch();
        var rows = Village_Rules.Buildings;
        // Back rows first, so nearer buildings draw over farther ones.
        var order = new List<int>();
        for (int i = 0; i < rows.Length; i++) order.Add(i);
        order.Sort((a, b) => Places[rows[a].Key].Y.CompareTo(Places[rows[b].Key].Y));
        foreach (int i in order) Building(buildings, p, i);

        var harvest = UIFactory.Child(rt1, "Bardasht_Layer");
        harvest.Rect.Stretch();
        p.Bardasht_Layer = harvest;
        for (int i = 0; i < Village_Rules.Harvests.Length; i++) Harvest_Bubble(harvest, p, i);

        var marks = UIFactory.Child(rt1, "Animation_Layer");
        marks.Rect.Stretch();
        p.Animation_Layer = marks;
        p.Notif_War_Animal = Ready_Mark(marks, p, "Notif_War_Animal", Ready_Marked[0]);
        p.Notif_Barrack = Ready_Mark(marks, p, "Notif_Barrack", Ready_Marked[1]);
        p.Notif_Forge = Ready_Mark(marks, p, "Notif_Forge", Ready_Marked[2]);

        var names = UIFactory.Child(rt1, "Buildings_text_panel");
        names.Rect.Stretch();
        p.Buildings_text_panel = names;
        foreach (var b in rows)
        {
            var (x, y, size) = Places[b.Key];
            var plate = UIFactory.Panel(names, "Name_" + b.Key, Glass, shadow: false);
            plate.CornerRadius = 16;
            plate.RaycastTarget = false;
            // Under the building's own height, so a bigger building's chip is not hidden under its plate.
            plate.Node.Rect.AnchorMin = plate.Node.Rect.AnchorMax = new Vector2(x, y + Slot_H * size * 0.52f);
            plate.Node.Rect.Pivot = new Vector2(0.5f, 0f);
            plate.Node.Rect.SizeDelta = new Vector2(190, 38);
            // Below the level chip, which hangs under the building.
            plate.Node.Rect.AnchoredPosition = new Vector2(0, 12);
            var t = Text(plate.Node, "Text", b.Name, Theme.FontSmall, Palette.Cream, bold: true);
            t.Wrap = false;
            t.AutoShrink = true;
            t.Node.Rect.Stretch(6, 2, 6, 2);
            p.Zoom_Badges.Add(plate.Node);
        }

        var countdowns = UIFactory.Child(rt1, "Countdown_Layer");
        countdowns.Rect.Stretch();
        for (int i = 0; i < rows.Length; i++) Countdown(countdowns, p, i);

        // Last on the ground, so the chosen building's buttons stand over every picture, plate and bubble.
        var actions = UIFactory.Child(rt1, "Action_Layer");
        actions.Rect.Stretch();
        for (int i = 0; i < rows.Length; i++) Action_Buttons(actions, p, i);
    }

    private static void Action_Buttons(Node layer, Village p, int i)
    {
        var n = Slot_Box(layer, i);
        var actions = UIFactory.Child(n, "Action_Buttons");
        actions.Rect.Place(Anchor.Center, size: (Village.Action_Row_W, Village.Action_Row_H));
        actions.SetActive(false);
        p.Slots[i].Action_Buttons = actions;
        (string Name, string Sprite, Action Click, float Dx)[] buttons =
        [
            ("Info_Btn", "VILLAGE_INFO", p.Action1_Info, -74), ("Upgrade_Btn", "VILLAGE_UPGRADE", p.Action2_Upgrade, 0), ("Enter_Btn", "VILLAGE_ENTER", p.Action3_Enter, 74),
        ];
        foreach (var (name, sprite, click, dx) in buttons)
        {
            var btn = Round_Button(actions, name, sprite, 70);
            btn.Node.Rect.Place(Anchor.Center, size: (70, 70), offset: (dx, 0));
            btn.Clicked += click;
        }
    }

    /// <summary>A node on a layer over building i's place, named after the building.</summary>
    private static Node Slot_Box(Node layer, int i)
    {
        var key = Village_Rules.Buildings[i].Key;
        var (x, y, size) = Places[key];
        var n = UIFactory.Child(layer, key);
        Box(n, x, y, Slot_W * size, Slot_H * size);
        return n;
    }

    private static void Building(Node layer, Village p, int i)
    {
        var b = Village_Rules.Buildings[i];
        var slot = p.Slots[i];
        var n = Slot_Box(layer, i);
        slot.Root = n;

        var ring = Picture(n, "Ring", "VILLAGE_RING");
        ring.Node.Rect.Stretch(-30, -10, -30, -20);
        ring.Node.SetActive(false);
        slot.Ring = ring.Node;

        var pic = Picture(n, "Picture", b.Picture_Prefix + "0", raycast: true);
        pic.Node.Rect.Stretch();
        slot.Picture = pic;
        n.AddComponent<Button>().Clicked += p.Click_Of(b.Key);
        // The picture is the button's face: its hover and press show on the building.
        n.GetComponent<Button>()!.TargetGraphic = pic;


        var chip = Picture(n, "Chip", "VILLAGE_CHIP");
        chip.Node.Rect.Place(Anchor.BottomCenter, size: (54, 54), offset: (0, 4));
        slot.Chip = chip;
        p.Zoom_Badges.Add(chip.Node);
        var level = Text(chip.Node, "Level_Text", "", 24, Palette.Bronze, bold: true);
        level.Wrap = false;
        level.Node.Rect.Stretch();
        slot.Level_Text = level;

    }

    /// <summary>The fraction of a building's height from its top at which its countdown hangs: below the names of the row behind.</summary>
    private const float Countdown_Top = 0.2f;

    /// <summary>The buildings with a ready mark over their left shoulder.</summary>
    private static readonly string[] Ready_Marked = ["animal_War", "barrack", "forge"];

    /// <summary>How far across its building a countdown stands off the middle, in building widths: clear of a harvest bubble at the right shoulder or a ready mark at the left.</summary>
    private static float Countdown_Shift(string building)
        => Ready_Marked.Contains(building) ? 0.17f : Village_Rules.Harvests.Any(h => h.Building == building) ? -0.1f : 0;

    /// <summary>
    /// A building's countdown, progress bar and under-construction hammer, on a layer over the names, bubbles and
    /// marks, so none of them covers it; it stands off a harvest bubble or a ready mark at the building's shoulder.
    /// </summary>
    private static void Countdown(Node layer, Village p, int i)
    {
        var b = Village_Rules.Buildings[i];
        var slot = p.Slots[i];
        var n = Slot_Box(layer, i);
        var up = UIFactory.Panel(n, "Upgrade_Panel", Glass, shadow: false);
        up.CornerRadius = 14;
        up.RaycastTarget = false;
        up.Node.Rect.AnchorMin = up.Node.Rect.AnchorMax = new Vector2(0.5f + Countdown_Shift(b.Key), Countdown_Top);
        up.Node.Rect.Pivot = new Vector2(0.5f, 0);
        up.Node.Rect.SizeDelta = new Vector2(140, 50);
        up.Node.Rect.AnchoredPosition = Vector2.Zero;
        slot.Upgrade_Panel = up.Node;
        p.Zoom_Badges.Add(up.Node);
        var back = UIFactory.Panel(up.Node, "Bar_Back", new SKColor(0, 0, 0, 0x60), shadow: false);
        back.CornerRadius = 6;
        back.RaycastTarget = false;
        back.Node.Rect.Place(Anchor.BottomCenter, size: (124, 12), offset: (0, -6));
        var bar = UIFactory.Image(back.Node, "Bar", "VILLAGE_BAR");
        bar.Kind = ImageKind.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = 0;
        bar.RaycastTarget = false;
        bar.Node.Rect.Stretch();
        slot.Bar = bar;
        var count = Text(up.Node, "Countdown", "", 22, Palette.Cream, bold: true);
        count.Wrap = false;
        count.AutoShrink = true;
        count.Node.Rect.Stretch(38, 2, 4, 18);
        slot.Countdown = count;
        // The under-construction hammer at the countdown's start, where nothing else of the building stands.
        var mark = Picture(up.Node, "Under_Upgrade", "VILLAGE_HAMMER");
        mark.Node.Rect.Place(Anchor.TopLeft, size: (32, 32), offset: (5, 1));
        slot.Under_Upgrade_Mark = mark.Node;
    }

    private static void Harvest_Bubble(Node layer, Village p, int i)
    {
        var h = Village_Rules.Harvests[i];
        var (x, y, _) = Places[h.Building];
        var bubble = Picture(layer, h.Panel, "VILLAGE_BUBBLE", raycast: true);
        // Over the picture's right shoulder, clear of the names of the row behind.
        bubble.Node.Rect.AnchorMin = bubble.Node.Rect.AnchorMax = new Vector2(x + Slot_W * 0.44f, y - Slot_H * 0.05f);
        bubble.Node.Rect.Pivot = new Vector2(0.5f, 0.5f);
        bubble.Node.Rect.SizeDelta = new Vector2(92, 108);
        bubble.Node.AddComponent<Button>().Clicked += p.Harvest_Of(h.Material_Code);
        var icon = Picture(bubble.Node, "Icon", Village_Art.Harvest_Picture(h.Material_Code));
        icon.Node.Rect.Place(Anchor.TopCenter, size: (56, 56), offset: (0, 8));
        var amount = Text(bubble.Node, "Text", "", 20, Palette.Bronze, bold: true);
        amount.Wrap = false;
        amount.AutoShrink = true;
        amount.Node.Rect.Place(Anchor.TopCenter, size: (84, 26), offset: (0, 62));
        p.Harvest_Slots[i].Panel = bubble.Node;
        p.Zoom_Badges.Add(bubble.Node);
        p.Harvest_Slots[i].Text = amount;
    }

    private static Node Ready_Mark(Node layer, Village p, string name, string building)
    {
        var (x, y, _) = Places[building];
        var mark = Picture(layer, name, "VILLAGE_READY");
        mark.Node.Rect.AnchorMin = mark.Node.Rect.AnchorMax = new Vector2(x - Slot_W * 0.3f, y - Slot_H * 0.22f);
        mark.Node.Rect.Pivot = new Vector2(0.5f, 0.5f);
        mark.Node.Rect.SizeDelta = new Vector2(58, 58);
        p.Zoom_Badges.Add(mark.Node);
        return mark.Node;
    }

    // -- what stays still over the ground --

    private static void Overlay(Node root, Village p)
    {
        var strip = UIFactory.Panel(root, "Header_Strip", Glass);
        strip.BorderWidth = 2;
        strip.BorderColor = Palette.Gold;
        strip.Node.Rect.Place(Anchor.TopCenter, size: (620, 64), offset: (0, 16));
        strip.Node.AddComponent<Button>().Clicked += p.text_Panel_klik;
        p.Fixed_Strips.Add(strip.Node);
        var header = Text(strip.Node, "Header0_Text", "", Theme.FontHeading, Palette.Cream, bold: true);
        header.Wrap = false;
        header.AutoShrink = true;
        header.Node.Rect.Stretch(16, 4, 16, 4);
        p.Header0_Text = header;
        var hint = Text(strip.Node, "Header_Hint", "ساختمانی را برگزینید", Theme.FontBody, Palette.Cream.WithAlpha(0x90));
        hint.Wrap = false;
        hint.Node.Rect.Stretch(16, 4, 16, 4);
        p.Header_Hint = hint.Node;

        // The settlement card: the ruler, the house for the highest building and the tier flag.
        var card = UIFactory.Panel(root, "Village_Card", Glass);
        card.BorderWidth = 2;
        card.BorderColor = Palette.Gold;
        card.Node.Rect.Place(Anchor.TopRight, size: (420, 170), offset: (-16, 16));
        p.Fixed_Strips.Add(card.Node);
        var king = Picture(card.Node, "man_king", Assets.Scripts.Portraits.Ruler_Figure(1));
        king.Node.Rect.Place(Anchor.MiddleRight, size: (140, 140), offset: (-12, 0));
        p.man_king = king.Node;
        var queen = Picture(card.Node, "woman_queen", Assets.Scripts.Portraits.Ruler_Figure(2));
        queen.Node.Rect.Place(Anchor.MiddleRight, size: (140, 140), offset: (-12, 0));
        p.woman_queen = queen.Node;
        var house = Picture(card.Node, "House_Img", "House_0");
        house.Node.Rect.Place(Anchor.Center, size: (140, 140));
        p.House_Img = house;
        var flag = UIFactory.Panel(card.Node, "Level_Flag_btn", SKColors.White, shadow: false);
        flag.CornerRadius = 12;
        flag.Node.Rect.Place(Anchor.MiddleLeft, size: (100, 140), offset: (12, 0));
        flag.Node.AddComponent<Button>().Clicked += p.Level_Flag_Click;
        var flag_img = Picture(flag.Node, "Villa_Level_Img", "_L0");
        flag_img.Node.Rect.Stretch(6, 6, 6, 6);
        p.Villa_Level_Img = flag_img;
        p.Level_Flag_btn = Flag_Image(flag.Node);

        Back_And_Home(root, p.Back, p.Home);
        p.Fixed_Strips.Add(root.Require("Back_Btn"));
        p.Fixed_Strips.Add(root.Require("Home_Btn"));

        // The side column: zoom, the names, the lion gate and harvest-all.
        var side = UIFactory.Panel(root, "Side_Controls", Glass);
        side.BorderWidth = 2;
        side.BorderColor = Palette.Gold;
        side.Node.Rect.Place(Anchor.BottomLeft, size: (104, 540), offset: (16, -16));
        p.Fixed_Strips.Add(side.Node);
        var plus = Zoom_Button(side.Node, "Zoom_Plus", "+", 12);
        plus.Clicked += p.zoom_plus;
        p.Zoom_Plus_Btn = plus;
        var minus = Zoom_Button(side.Node, "Zoom_Minus", "−", 100);
        minus.Clicked += p.zoom_minus;
        p.Zoom_Minus_Btn = minus;
        var open = Round_Button(side.Node, "open_text", "VILLAGE_NAMES", 80);
        open.Node.Rect.Place(Anchor.TopCenter, size: (80, 80), offset: (0, 196));
        open.Clicked += p.Open_buildings_text_panel;
        p.open_text = open.Node;
        var close = Round_Button(side.Node, "close_text", "VILLAGE_NAMES", 80);
        close.Node.Rect.Place(Anchor.TopCenter, size: (80, 80), offset: (0, 196));
        close.Clicked += p.Close_buildings_text_panel;
        close.Node.GetComponent<Image>()!.Color = new SKColor(0xFF, 0xE0, 0x90);
        p.close_text = close.Node;
        var lion = Round_Button(side.Node, "LION_Btn", "VILLAGE_LION", 84);
        lion.Node.Rect.Place(Anchor.TopCenter, size: (84, 84), offset: (0, 290));
        lion.Clicked += p.LION;
        var all = Round_Button(side.Node, "Bardasht_All_Enable", "VILLAGE_HARVEST_ALL", 84);
        all.Node.Rect.Place(Anchor.TopCenter, size: (84, 84), offset: (0, 390));
        all.Clicked += p.Bardasht_All_Enable;
        var cover = UIFactory.Panel(side.Node, "Bardasht_All_Disable", new SKColor(0x2A, 0x24, 0x1E, 0xB0), shadow: false);
        cover.CornerRadius = 42;
        cover.Node.Rect.Place(Anchor.TopCenter, size: (88, 88), offset: (0, 390));
        cover.Node.AddComponent<Button>().Clicked += p.Bardasht_All_Disble;
        // The cover stands over the harvest button and answers its taps with the refusal.
        cover.Node.AddComponent(new Modal { Backdrop = false });
        var vip = Text(cover.Node, "Text", "VIP 5", 20, Palette.Gold, bold: true);
        vip.Node.Rect.Stretch();
        p.Bardasht_All_Disable = cover.Node;

        // Read-outs of the pinch for whoever tunes it; not shown to players.
        var readouts = UIFactory.Child(root, "Zoom_Readouts");
        readouts.Rect.Place(Anchor.TopLeft, size: (0, 0));
        readouts.SetActive(false);
        p.t11 = Text(readouts, "t11", "", 12, Palette.Cream);
        p.t12 = Text(readouts, "t12", "", 12, Palette.Cream);

        var crickets = new Node("JIRJIRAK");
        crickets.AddComponent(new AudioSource { ClipName = "JIRJIRAK", Kind = AudioSourceKind.Effect, PlayOnEnable = true, Loop = true });
        crickets.SetActive(false);
        root.AddChild(crickets);
        p.JIRJIRAK = crickets;
    }

    /// <summary>The back and home buttons at the page's top left, as the village and the farm plots have them.</summary>
    internal static void Back_And_Home(Node page, Action back, Action home)
    {
        var b = UIFactory.CloseButton(page, "Back_Btn", "بازگشت");
        b.Node.Rect.Place(Anchor.TopLeft, size: (200, Theme.ButtonHeight), offset: (16, 16));
        b.Clicked += back;
        page.AddComponent(new Modal { Close = b, Backdrop = false });
        var h = UIFactory.Button(page, "Home_Btn", "خانه", ButtonStyle.Secondary);
        h.Node.Rect.Place(Anchor.TopLeft, size: (160, Theme.ButtonHeight), offset: (228, 16));
        h.Clicked += home;
    }

    private static Image Flag_Image(Node flag)
    {
        // The flag's cloth takes the tier colour: the panel behind the painted flag.
        var tint = flag.AddChild("Tint");
        tint.SetAsFirstSibling();
        tint.Rect.Stretch(4, 4, 4, 4);
        var img = tint.AddComponent(new Image { Color = SKColors.White, RaycastTarget = false, CornerRadius = 10 });
        return img;
    }

    private static Button Zoom_Button(Node parent, string name, string text, float y)
    {
        var b = UIFactory.Button(parent, name, text, ButtonStyle.Primary);
        b.Node.Rect.Place(Anchor.TopCenter, size: (80, 80), offset: (0, y));
        var label = b.Node.Require("Text").RequireComponent<Label>();
        label.FontSize = Theme.FontTitle;
        return b;
    }

    // -- the information and upgrade modal --

    private static void Modal_Panel(Node root, Village p)
    {
        var panel = UIFactory.Child(root, "Upgrade_Panel");
        panel.Rect.Stretch();
        panel.SetActive(false);
        p.Upgrade_Panel = panel;
        var card = UIFactory.Panel(panel, "Card");
        card.Texture = true;
        card.BorderWidth = Theme.BorderWidth;
        card.Node.Rect.Place(Anchor.Center, size: (1400, 850));
        var c = card.Node;
        var close = UIFactory.CloseButton(c, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.TopLeft, size: (180, Theme.ButtonHeight), offset: (24, 24));
        close.Clicked += p.close_upgrade;
        panel.AddComponent(new Modal { Close = close });

        p.Header1_Text = Text(c, "Header1_Text", "", Theme.FontTitle, Palette.Bronze, bold: true);
        p.Header1_Text.Node.Rect.Place(Anchor.TopCenter, size: (800, 64), offset: (0, 24));
        p.Header2_Text = Text(c, "Header2_Text", "", Theme.FontHeading, Palette.Lapis, HorizontalAlign.Right, bold: true);
        p.Header2_Text.Node.Rect.Place(Anchor.TopRight, size: (560, 48), offset: (-40, 104));
        p.Header3_Text = Text(c, "Header3_Text", "", Theme.FontHeading, Palette.Lapis, HorizontalAlign.Right, bold: true);
        p.Header3_Text.Node.Rect.Place(Anchor.TopLeft, size: (480, 48), offset: (40, 104));


        Info_Body(c, p);
        Upgrade_Body(c, p);
        // Over both bodies: at the top level the panel shows the mark alone. It reaches past the bodies' edge
        // so the shadows of the lists beneath do not peep out beside it.
        var max = UIFactory.Panel(c, "Maximum_Level", Palette.Parchment, shadow: false).Node;
        max.Rect.Stretch(20, 100, 20, 20);
        max.AddComponent(new Modal { Backdrop = false });
        var max_img = Picture(max, "Image", "MAXIMUM_LEVEL");
        max_img.Node.Rect.Place(Anchor.Center, size: (260, 260), offset: (0, -70));
        var max_text = Text(max, "Text", "این ساختمان به بالاترین سطح رسیده است", Theme.FontHeading, Palette.Bronze, bold: true);
        max_text.Node.Rect.Place(Anchor.Center, size: (800, 60), offset: (0, 110));
        max.SetActive(false);
        p.Maximum_Level = max;
    }

    private static void Info_Body(Node card, Village p)
    {
        var body = UIFactory.Child(card, "Body_Info");
        body.Rect.Stretch(40, 160, 40, 40);
        p.Body_Info = body;
        var desc = UIFactory.Panel(body, "Header1_Info_Sub_Panel", Palette.Sand, shadow: false);
        desc.Node.Rect.Place(Anchor.TopCenter, size: (1320, 104), offset: (0, -56));
        p.Header1_Info_Sub_Panel = desc.Node;
        p.Header1_Info_Text = Text(desc.Node, "Desc_Text", "", Theme.FontSmall + 2, Palette.Bronze, HorizontalAlign.Right);
        p.Header1_Info_Text.Node.Rect.Stretch(20, 8, 20, 8);
        // Header2 ("اثرات") sits above the table, so the description moves up beside it.
        desc.Node.Rect.Place(Anchor.TopLeft, size: (700, 104), offset: (0, -56));

        var heads = UIFactory.Panel(body, "Info_Heads", Palette.LapisDark, shadow: false);
        heads.Node.Rect.Place(Anchor.TopCenter, size: (1320, 52), offset: (0, 64));
        heads.CornerRadius = 8;
        Column_Labels(heads.Node, out var level_head, out var values);
        level_head.Text = "سطح";
        level_head.Color = Palette.Cream;
        for (int k = 0; k < 6; k++)
        {
            values[k].Color = Palette.Gold;
            values[k].Node.Name = "Info_Char_Text_" + (k + 1);
            p.Info_Char_Text[k] = values[k];
        }
        var list = UIFactory.ScrollView(body, "Info_List");
        list.Node.Rect.Place(Anchor.TopCenter, size: (1320, 526), offset: (0, 124));
        list.MovementType = MovementType.Clamped;
        var content = list.Content!;
        content.GetComponent<VerticalLayoutGroup>()!.Spacing = 0;
        p.Info_Row_Parent = content;
    }

    // Seven columns from the right: the level, then the six effects; the row number at the far left.
    private static void Column_Labels(Node row, out Label level, out Label[] values)
    {
        level = Text(row, "Info_Level", "", Theme.FontSmall, Palette.Bronze, bold: true);
        level.Node.Rect.AnchorMin = new Vector2(0.9f, 0);
        level.Node.Rect.AnchorMax = new Vector2(1f, 1);
        level.Node.Rect.SizeDelta = Vector2.Zero;
        values = new Label[6];
        for (int k = 0; k < 6; k++)
        {
            var v = Text(row, "Char_Value_" + (k + 1), "", Theme.FontSmall, Palette.Bronze);
            v.Wrap = false;
            v.AutoShrink = true;
            float right = 0.9f - k * 0.14f;
            v.Node.Rect.AnchorMin = new Vector2(right - 0.14f, 0);
            v.Node.Rect.AnchorMax = new Vector2(right, 1);
            v.Node.Rect.SizeDelta = new Vector2(-8, 0);
            values[k] = v;
        }
    }

    private static void Upgrade_Body(Node card, Village p)
    {
        var body = UIFactory.Child(card, "Body_Upgrade");
        body.Rect.Stretch(40, 160, 40, 40);
        body.SetActive(false);
        p.Body_Upgrade = body;

        var costs = UIFactory.ScrollView(body, "Cost_List");
        costs.Node.Rect.Place(Anchor.TopRight, size: (780, 420));
        costs.MovementType = MovementType.Clamped;
        costs.Content!.GetComponent<VerticalLayoutGroup>()!.Spacing = 4;
        p.Upgrade_Row_Parent = costs.Content;

        var effects = UIFactory.Panel(body, "Effects", Palette.Sand, shadow: false);
        effects.Node.Rect.Place(Anchor.TopLeft, size: (500, 420));
        for (int k = 0; k < 6; k++)
        {
            var frame = UIFactory.Panel(effects.Node, "Char_Building_EFFECT_Border_" + (k + 1), Palette.Parchment, shadow: false);
            frame.BorderWidth = 1;
            frame.BorderColor = Palette.Gold;
            frame.Node.Rect.Place(Anchor.TopCenter, size: (480, 62), offset: (0, 10 + k * 68));
            p.Char_Building_EFFECT_Border[k] = frame.Node;
            var img = Picture(frame.Node, "Char_Building_EFFECT_IMG" + (k + 1), null);
            img.Node.Rect.Place(Anchor.MiddleRight, size: (50, 50), offset: (-8, 0));
            p.Char_Building_EFFECT_IMG[k] = img;
            var label = Text(frame.Node, "Char_Building_EFFECT_TEXT_" + (k + 1), "", Theme.FontSmall, Palette.Bronze, HorizontalAlign.Right);
            label.Wrap = false;
            label.AutoShrink = true;
            label.Node.Rect.Place(Anchor.MiddleRight, size: (270, 50), offset: (-66, 0));
            p.Char_Building_EFFECT_TEXT[k] = label;
            var value = Text(frame.Node, "Char_Building_EFFECT_VALUE_" + (k + 1), "", Theme.FontBody, Ok_Green, HorizontalAlign.Left, bold: true);
            value.Wrap = false;
            value.Node.Rect.Place(Anchor.MiddleLeft, size: (130, 50), offset: (12, 0));
            p.Char_Building_EFFECT_VALUE[k] = value;
            frame.Node.SetActive(false);
        }

        var timing = UIFactory.Panel(body, "Under_Upgrade_Panel", Palette.Sand, shadow: false);
        timing.Node.Rect.Place(Anchor.BottomRight, size: (780, 180));
        p.Under_Upgrade_Panel = timing.Node;
        var label_time = Text(timing.Node, "Duration_Label", "زمان ارتقا", Theme.FontBody, Palette.Bronze, HorizontalAlign.Right, bold: true);
        label_time.Node.Rect.Place(Anchor.TopRight, size: (240, 44), offset: (-24, 16));
        p.Duration_Next_Level = Text(timing.Node, "Duration_Next_Level", "", Theme.FontHeading, Palette.Lapis, HorizontalAlign.Right, bold: true);
        p.Duration_Next_Level.Node.Rect.Place(Anchor.TopRight, size: (240, 44), offset: (-280, 16));
        p.Duration_Next_Level_decreased = Text(timing.Node, "Duration_Next_Level_decreased", "", Theme.FontBody, Palette.Olive, HorizontalAlign.Right);
        p.Duration_Next_Level_decreased.Node.Rect.Place(Anchor.TopRight, size: (220, 40), offset: (-530, 20));

        var note = UIFactory.Panel(body, "is_under_upgrade_panel", Palette.Sand, shadow: false);
        note.Node.Rect.Place(Anchor.BottomRight, size: (780, 180));
        var hammer = Picture(note.Node, "Hammer", "VILLAGE_HAMMER");
        hammer.Node.Rect.Place(Anchor.MiddleRight, size: (72, 72), offset: (-24, 0));
        var note_text = Text(note.Node, "Text", "این ساختمان در حال ارتقا است", Theme.FontHeading, Palette.Bronze, HorizontalAlign.Right, bold: true);
        note_text.Node.Rect.Place(Anchor.MiddleRight, size: (620, 60), offset: (-110, 0));
        note.Node.SetActive(false);
        p.is_under_upgrade_panel = note.Node;

        var buttons = UIFactory.Child(body, "Do_Upgrade_BtnPanel");
        buttons.Rect.Place(Anchor.BottomLeft, size: (500, 180));
        var upgrade = UIFactory.Button(buttons, "upgrade_btn", "ارتقا", ButtonStyle.Primary);
        upgrade.Node.Rect.Place(Anchor.Center, size: (360, 88));
        upgrade.Node.Require("Text").RequireComponent<Label>().FontSize = Theme.FontHeading;
        upgrade.Clicked += p.Do_Upgrade;
        p.upgrade_btn = upgrade;
        buttons.SetActive(false);
        p.Do_Upgrade_BtnPanel = buttons;
    }

    private static void Lion_Page(Node root, Village p)
    {
        var page = UIFactory.Child(root, "LION_PAGE");
        page.Rect.Stretch();
        page.SetActive(false);
        var card = UIFactory.Panel(page, "Card", Palette.LapisDark);
        card.Texture = true;
        card.BorderWidth = 3;
        card.BorderColor = Palette.Gold;
        card.Node.Rect.Place(Anchor.Center, size: (1000, 640));
        var lion = Picture(card.Node, "Lion", "VILLAGE_LION");
        lion.Node.Rect.Place(Anchor.TopCenter, size: (300, 300), offset: (0, 40));
        var title = Text(card.Node, "Title", "شیر جنگی ایرانی", Theme.FontTitle, Palette.Gold, bold: true);
        title.Node.Rect.Place(Anchor.TopCenter, size: (900, 64), offset: (0, 360));
        var text = Text(card.Node, "Text", "دهکده‌ی شما به امپراتوری رسیده است؛ سربازان شما با شیر جنگی ایرانی ارتقا می‌یابند", Theme.FontBody, Palette.Cream);
        text.Node.Rect.Place(Anchor.TopCenter, size: (860, 90), offset: (0, 434));
        var close = UIFactory.CloseButton(page, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.Center, size: (240, Theme.ButtonHeight), offset: (0, 250));
        close.Clicked += p.LION_CLOSE;
        page.AddComponent(new Modal { Close = close });
        p.LION_PAGE = page;
    }

    // -- row templates --

    private static Node Info_Row()
    {
        var row = new Node("Info_Row");
        row.SetActive(false);
        row.AddComponent(new LayoutElement { PreferredHeightValue = 66 });
        var bg = row.AddComponent(new Panel { CornerRadius = 6, Shadow = false });
        var script = row.AddComponent(new Building_Info_Code { PanelBackGround = bg, color1 = Palette.Parchment, color2 = Palette.Sand });
        Column_Labels(row, out var level, out var values);
        script.Info_Level = level;
        for (int k = 0; k < 6; k++) script.Char_Value[k] = values[k];
        var index = Text(row, "Index_Code", "", 18, Palette.Umber);
        index.Node.Rect.AnchorMin = new Vector2(0, 0);
        index.Node.Rect.AnchorMax = new Vector2(0.04f, 1);
        index.Node.Rect.SizeDelta = Vector2.Zero;
        script.Index_Code = index;
        var current = UIFactory.Panel(row, "Current_Level_Panel", SKColors.Transparent, shadow: false);
        current.BorderWidth = 3;
        current.BorderColor = Palette.Gold;
        current.RaycastTarget = false;
        current.CornerRadius = 6;
        current.Node.Rect.Stretch();
        current.Node.SetActive(false);
        script.Current_Level_Panel = current.Node;
        return row;
    }

    private static Node Cost_Row()
    {
        var row = new Node("Cost_Row");
        row.SetActive(false);
        row.AddComponent(new LayoutElement { PreferredHeightValue = 46 });
        row.AddComponent(new Panel { Color = Palette.Parchment, CornerRadius = 8, Shadow = false });
        var script = row.AddComponent(new Item_Code { red = Palette.Crimson, green = Ok_Green });
        var icon = Picture(row, "resource_Image", "FOOD");
        icon.Node.Rect.Place(Anchor.MiddleRight, size: (40, 40), offset: (-40, 0));
        script.resource_Image = icon;
        var index = Text(row, "Index_Code", "", 18, Palette.Umber);
        index.Node.Rect.Place(Anchor.MiddleRight, size: (32, 36), offset: (-4, 0));
        script.Index_Code = index;
        var name = Text(row, "Material_Text", "غذا", Theme.FontSmall, Palette.Bronze, HorizontalAlign.Right, bold: true);
        name.Wrap = false;
        name.Node.Rect.Place(Anchor.MiddleRight, size: (180, 40), offset: (-92, 0));
        script.Material_Text = name;
        var amount = Text(row, "amount_Required", "", Theme.FontBody, Palette.Bronze, bold: true);
        amount.Wrap = false;
        amount.AutoShrink = true;
        amount.Node.Rect.Place(Anchor.Center, size: (220, 40), offset: (40, 0));
        script.amount_Required = amount;
        var mark = Picture(row, "has_resource_Image", "MARK_OK");
        mark.Node.Rect.Place(Anchor.MiddleLeft, size: (36, 36), offset: (150, 0));
        script.has_resource_Image = mark;
        var enough = Text(row, "Enough_Text", "", Theme.FontSmall, Ok_Green, HorizontalAlign.Left, bold: true);
        enough.Wrap = false;
        enough.Node.Rect.Place(Anchor.MiddleLeft, size: (130, 40), offset: (16, 0));
        script.Enough_Text = enough;
        return row;
    }
}
