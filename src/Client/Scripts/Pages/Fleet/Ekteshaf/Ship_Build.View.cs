using System.Globalization;
using Assets.Scripts.Pages.Heroes;
using Engine;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Fleet;

/// <summary>
/// Builds the ship-building panel "Main_Panel/SHIP_PAGE" over a dimmed backdrop: the ship held now
/// with its summary at the left; at the right the next ship, the five level marks, the rowers and
/// capacity rows with minus and plus, the two wind gauges, the costs and time, the side notes and
/// the build button in the next level's colour.
/// </summary>
public static class Ship_Build_View
{
    public const string Path = Ekteshaf_View.Ship_Path;

    public static readonly Page_View View = new(Build);

    private static SHIP_BUILD_PAGE_C Page(IPage_Stage g) => g.Node(Path).RequireComponent<SHIP_BUILD_PAGE_C>();

    private static Page_State Panel_State(string name, Action<IPage_Stage>? before = null) => Page_State.Over_Dashboard(name, g =>
    {
        var p = Ekteshaf_View.Open(g);
        before?.Invoke(g);
        p.CLICK_SHIP_BUILD_PAGE();
        Ekteshaf_View.Settle(g);
    });

    public static readonly Page_State[] States =
    [
        Panel_State("ship_build_orderable"),
        Panel_State("ship_build_last_level", g => g.Change_Reply(Ship_Info.Api_VM_READ_SHIP_INFO_WS, r =>
        {
            r["City_Ship_Level"] = 5;
            r["IT_SH02_SHIP_USERS"] = new System.Text.Json.Nodes.JsonArray(new System.Text.Json.Nodes.JsonObject
            {
                ["Unique_ID"] = "P0501-03-000000042-ARYO", ["Ship_Level"] = 5, ["Paroozan"] = 150, ["Capacity"] = 270, ["Remained_Time"] = 0,
            });
        })),
        Page_State.Over_Dashboard("ship_build_short_of_goods", g =>
        {
            var p = Ekteshaf_View.Open(g);
            p.CLICK_SHIP_BUILD_PAGE();
            Ekteshaf_View.Settle(g);
            var panel = Page(g);
            panel.Slider_Paroozan.Value = panel.Slider_Paroozan.MaxValue;
            panel.Slider_Capacity.Value = panel.Slider_Capacity.MaxValue;
            panel.build_ship_do();
            g.Frames(10);
        }),
        Page_State.Over_Dashboard("ship_build_building", g =>
        {
            var p = Ekteshaf_View.Open(g);
            p.CLICK_SHIP_BUILD_PAGE();
            Ekteshaf_View.Settle(g);
            Page(g).build_ship_do();
            Ekteshaf_View.Settle(g);
            // Long enough for the message to fade and the countdown to run a few seconds.
            g.Frames(600);
        }),
    ];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Services.Get<Engine.Resources.ResourceRegistry>() is { } pictures) Ekteshaf_Art.Register(pictures);
        var cover = new Node(Scene_Paths.Name_Of(Path));
        cover.SetActive(false);
        cover.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        scene.Root.Require(Scene_Paths.Main_Panel).AddChild(cover);
        var p = cover.AddComponent<SHIP_BUILD_PAGE_C>();
        p.SHIP_BUILD_PAGE = cover;

        var box = UIFactory.Panel(cover, "Box", Palette.Parchment);
        box.Texture = true;
        box.BorderWidth = Theme.BorderWidth;
        box.BorderColor = Palette.Gold;
        box.Node.Rect.Place(Anchor.Center, size: (1760, 900));
        var back = UIFactory.CloseButton(box.Node, "BACK_Btn", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, size: (200, Theme.ButtonHeight), offset: (24, 20));
        back.Clicked += p.BACK;
        box.Node.AddComponent(new Modal { Close = back });
        var title = UIFactory.Label(box.Node, "Title", "کشتی‌سازی", Theme.FontTitle, HorizontalAlign.Center, Palette.Bronze, bold: true);
        title.Node.Rect.Place(Anchor.TopCenter, size: (700, 64), offset: (0, 20));

        Current(box.Node, p);
        Levels(box.Node, p);
        Next(box.Node, p);
    }

    private static void Current(Node box, SHIP_BUILD_PAGE_C p)
    {
        var left = UIFactory.Panel(box, "Current_Ship", Palette.ParchmentDark, shadow: false);
        left.Node.Rect.Place(Anchor.TopLeft, size: (560, 760), offset: (24, 110));
        var head = UIFactory.Label(left.Node, "Caption", "کشتی کنونی", Theme.FontHeading, HorizontalAlign.Center, Palette.Lapis, bold: true);
        head.Node.Rect.Place(Anchor.TopCenter, size: (500, 50), offset: (0, 14));
        p.SHIP_MAIN = UIFactory.Image(left.Node, "SHIP_MAIN", "SHIP_0");
        p.SHIP_MAIN.PreserveAspect = true;
        p.SHIP_MAIN.Node.Rect.Place(Anchor.TopCenter, size: (420, 300), offset: (0, 70));
        var summary = UIFactory.Child(left.Node, "Summary");
        summary.Rect.Stretch();
        p.Summary = Ship_Summary.Build(summary, 390, 500);
    }

    private static void Levels(Node box, SHIP_BUILD_PAGE_C p)
    {
        var strip = UIFactory.Child(box, "Levels");
        strip.Rect.Place(Anchor.TopRight, size: (1100, 96), offset: (-24, 104));
        for (int k = 1; k <= 5; k++)
        {
            string n = k.ToString(CultureInfo.InvariantCulture);
            var cell = UIFactory.Panel(strip, "Level_" + n, Palette.Hero_Colours[k].WithAlpha(0x50), shadow: false);
            cell.BorderWidth = 2;
            cell.BorderColor = Palette.Hero_Colours[k];
            cell.Node.Rect.Place(Anchor.TopRight, size: (206, 88), offset: (-(k - 1) * 222, 0));
            var mark = UIFactory.Panel(cell.Node, "selected" + n, Palette.Gold.WithAlpha(0x60), shadow: false);
            mark.BorderWidth = 4;
            mark.BorderColor = Palette.Gold;
            mark.RaycastTarget = false;
            mark.Node.Rect.Stretch(-4, -4, -4, -4);
            mark.Node.SetActive(false);
            p.selected[k - 1] = mark.Node;
            var icon = UIFactory.Image(cell.Node, "Lock_Unlock" + n, SHIP_BUILD_PAGE_C.Lock);
            icon.PreserveAspect = true;
            icon.Node.Rect.Place(Anchor.MiddleRight, size: (64, 64), offset: (-10, 0));
            p.Lock_Unlock[k - 1] = icon;
            var text = UIFactory.Label(cell.Node, "Text", "سطح " + n, Theme.FontBody, HorizontalAlign.Center, Palette.Bronze, bold: true);
            text.Node.Rect.Place(Anchor.MiddleLeft, size: (120, 60), offset: (8, 0));
        }
    }

    private static void Next(Node box, SHIP_BUILD_PAGE_C p)
    {
        var right = UIFactory.Child(box, "Next_Ship");
        right.Rect.Place(Anchor.TopRight, size: (1130, 660), offset: (-24, 210));
        p.SHIP_UNDER = UIFactory.Image(right, "SHIP_UNDER", "SHIP_1");
        p.SHIP_UNDER.PreserveAspect = true;
        p.SHIP_UNDER.Node.Rect.Place(Anchor.TopRight, size: (300, 220), offset: (0, 0));

        (p.Slider_Paroozan, p.min_paroozan_txt, p.max_paroozan_txt, p.value_paroozan_txt) = Choice(right, "Paroozan", "پاروزنان", 0, p.Minus_PAROO, p.ADD_PAROO);
        (p.Slider_Capacity, p.min_cap_txt, p.max_cap_txt, p.value_cap_txt) = Choice(right, "Capacity", "گنجایش", 100, p.MINUS_CAP, p.ADD_CAP);
        p.Slider_Paroozan.ValueChanged += _ => p.ONCHANGE_SLIRER_PAROOZAN();
        p.Slider_Capacity.ValueChanged += _ => p.ONCHANGE_SLIRER_CAPACITY();

        (p.Slider_Wind_Empty, p.Speed_Empty) = Gauge(right, "Wind_Empty", "سرعت بدون بار", 220, Palette.Sea);
        (p.Slider_Wind_Full, p.Speed_Full) = Gauge(right, "Wind_Full", "سرعت با بار کامل", 290, Palette.Lapis);

        var costs = UIFactory.Panel(right, "Costs", Palette.ParchmentDark, shadow: false);
        costs.Node.Rect.Place(Anchor.TopRight, size: (810, 90), offset: (-320, 370));
        p.wood_price_txt = Cost(costs.Node, "wood_price_txt", "WOOD", 0);
        p.iron_price_txt = Cost(costs.Node, "iron_price_txt", "IRON", 1);
        p.silver_price_txt = Cost(costs.Node, "silver_price_txt", "SILVER", 2);
        var clock = UIFactory.Image(right, "Clock", Building_Click.Production_Art.Clock);
        clock.PreserveAspect = true;
        clock.Node.Rect.Place(Anchor.TopRight, size: (56, 56), offset: (-320, 480));
        p.upgrade_length_txt = UIFactory.Label(right, "upgrade_length_txt", "", Theme.FontHeading, HorizontalAlign.Right, Palette.Bronze, bold: true, wrap: false);
        p.upgrade_length_txt.Node.Rect.Place(Anchor.TopRight, size: (300, 56), offset: (-390, 480));

        var notes = UIFactory.Child(right, "Notes");
        notes.Rect.Place(Anchor.TopRight, size: (300, 420), offset: (0, 240));
        p.right_next = Note(notes, "right_next", "سطح بعدی آماده‌ی سفارش است", Palette.Olive);
        p.right_under = Note(notes, "right_under", "کشتی در دست ساخت است", Palette.Terracotta);
        p.Count_Down = UIFactory.Label(p.right_under, "Count_Down", "", Theme.FontTitle, HorizontalAlign.Center, Palette.Terracotta, bold: true, wrap: false);
        p.Count_Down.Node.Rect.Place(Anchor.BottomCenter, size: (280, 64), offset: (0, -10));
        p.right_max = Note(notes, "right_max", "کشتی به آخرین سطح رسیده است", Palette.Gold);

        var build = UIFactory.Image(right, "BTN_BUILD", "SHIP_BTN_1");
        build.Node.Rect.Place(Anchor.BottomLeft, size: (420, 96), offset: (0, -10));
        p.BTN_BUILD = build;
        p.upgrade_btn = build.Node.AddComponent<Button>();
        p.upgrade_btn.Clicked += p.build_ship_do;
        p.BTN_BUILD_txt = UIFactory.Label(build.Node, "BTN_BUILD_txt", "", Theme.FontHeading, HorizontalAlign.Center, Palette.Cream, bold: true, wrap: false);
        p.BTN_BUILD_txt.RaycastTarget = false;
        p.BTN_BUILD_txt.Node.Rect.Stretch(12, 6, 12, 6);
    }

    private static (Slider, Label, Label, Label) Choice(Node parent, string name, string caption, float top, Action minus, Action plus)
    {
        var row = UIFactory.Panel(parent, name + "_Row", Palette.ParchmentDark, shadow: false);
        row.Node.Rect.Place(Anchor.TopRight, size: (810, 90), offset: (-320, top));
        var label = UIFactory.Label(row.Node, "Caption", caption, Theme.FontBody, HorizontalAlign.Right, Palette.Lapis, bold: true);
        label.Node.Rect.Place(Anchor.MiddleRight, size: (130, 50), offset: (-14, 0));
        var max = Small(row.Node, "max_" + name.ToLowerInvariant() + "_txt", (-150, 0));
        var plus_btn = UIFactory.Button(row.Node, "Plus", "+", ButtonStyle.Secondary);
        plus_btn.Node.Rect.Place(Anchor.MiddleRight, size: (60, 60), offset: (-230, 0));
        plus_btn.Clicked += plus;
        var slider = UIFactory.Slider(row.Node, "Slider_" + name, 0, 0, 0, wholeNumbers: true);
        slider.Direction = SliderDirection.RightToLeft;
        // The knob stands half its width past the track's ends; the track is inset so it stops short of the buttons.
        float knob = Theme.SliderHeight / 2;
        slider.Node.Rect.Place(Anchor.MiddleRight, size: (260 - 2 * knob, 44), offset: (-300 - knob, 0));
        var minus_btn = UIFactory.Button(row.Node, "Minus", "−", ButtonStyle.Secondary);
        minus_btn.Node.Rect.Place(Anchor.MiddleRight, size: (60, 60), offset: (-570, 0));
        minus_btn.Clicked += minus;
        var min = Small(row.Node, "min_" + name.ToLowerInvariant() + "_txt", (-640, 0));
        var value = UIFactory.Label(row.Node, "value_" + name.ToLowerInvariant() + "_txt", "", Theme.FontBody, HorizontalAlign.Center, Palette.Bronze, bold: true, wrap: false);
        value.AutoShrink = true;
        value.Node.Rect.Place(Anchor.MiddleLeft, size: (100, 50), offset: (4, 0));
        return (slider, min, max, value);
    }

    private static Label Small(Node row, string name, (float X, float Y) offset)
    {
        var t = UIFactory.Label(row, name, "", Theme.FontSmall, HorizontalAlign.Center, Palette.Umber, bold: true, wrap: false);
        t.AutoShrink = true;
        t.Node.Rect.Place(Anchor.MiddleRight, size: (70, 40), offset: offset);
        return t;
    }

    private static (Slider, Label) Gauge(Node parent, string name, string caption, float top, SKColor ink)
    {
        var label = UIFactory.Label(parent, name + "_Caption", caption, Theme.FontBody, HorizontalAlign.Right, Palette.Bronze, bold: true, wrap: false);
        label.Node.Rect.Place(Anchor.TopRight, size: (220, 50), offset: (-320, top));
        var bar = UIFactory.Slider(parent, "Slider_" + name, 0, 50, 0);
        bar.Interactable = false;
        bar.Direction = SliderDirection.RightToLeft;
        bar.HandleRect?.SetActive(false);
        if (bar.FillRect?.GetComponent<Image>() is { } fill) fill.Color = ink;
        bar.Node.Rect.Place(Anchor.TopRight, size: (420, 40), offset: (-550, top + 6));
        var text = UIFactory.Label(parent, name == "Wind_Empty" ? "Speed_Empty" : "Speed_Full", "", Theme.FontBody, HorizontalAlign.Left, ink, bold: true, wrap: false);
        text.Node.Rect.Place(Anchor.TopRight, size: (150, 50), offset: (-980, top));
        return (bar, text);
    }

    private static Label Cost(Node parent, string name, string icon_name, int i)
    {
        var icon = UIFactory.Image(parent, name + "_Icon", icon_name);
        icon.PreserveAspect = true;
        icon.Node.Rect.Place(Anchor.MiddleRight, size: (60, 60), offset: (-14 - i * 270, 0));
        var text = UIFactory.Label(parent, name, "", Theme.FontHeading, HorizontalAlign.Right, Palette.Olive, bold: true, wrap: false);
        text.AutoShrink = true;
        text.Node.Rect.Place(Anchor.MiddleRight, size: (180, 56), offset: (-84 - i * 270, 0));
        return text;
    }

    private static Node Note(Node parent, string name, string text, SKColor ink)
    {
        var note = UIFactory.Panel(parent, name, Palette.Cream, shadow: false);
        note.BorderWidth = 2;
        note.BorderColor = ink;
        note.Node.Rect.Stretch();
        note.Node.SetActive(false);
        var t = UIFactory.Label(note.Node, "Text", text, Theme.FontHeading, HorizontalAlign.Center, ink, bold: true);
        t.Node.Rect.Place(Anchor.TopCenter, size: (270, 200), offset: (0, 30));
        return note.Node;
    }
}
