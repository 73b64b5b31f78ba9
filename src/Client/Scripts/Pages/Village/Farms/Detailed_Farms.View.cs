using System.Globalization;
using Engine;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Village.Farms;

/// <summary>The farm-plot page: four fields of five plots, the plot's upgrade panel, back and home.</summary>
public static class Detailed_Farms_View
{
    public const string Path = Scene_Paths.Farm_Page;

    public static readonly Page_View View = new(Build, Wire);

    /// <summary>Nothing opens the plots; the gallery shows them with one pressed.</summary>
    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("farm_plots", g =>
        {
            g.Node(Path).SetActive(true);
            g.Node(Path).RequireComponent<Detailed_Farms>().Farm34_click();
            g.Frames(20);
        }),
    ];

    private static void Wire(Scene scene)
        => scene.Root.Require(Path).RequireComponent<Detailed_Farms>().Dashboard_Page = scene.Root.Require(Scene_Paths.Dashboard_Page);

    public static void Build(Scene scene)
    {
        var main = scene.Root.Require(Scene_Paths.Main_Panel);
        var page = new Node(Scene_Paths.Name_Of(Path));
        page.SetActive(false);
        page.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        page.AddComponent(new Image { SpriteName = "___BL_BG_1", RaycastTarget = true });
        // It stands over the page that opened it, which stays shown beneath it.
        page.AddComponent(new Modal { Backdrop = false });
        main.AddChild(page);
        var p = page.AddComponent(new Detailed_Farms { Farm_page = page });

        var title = UIFactory.Panel(page, "Title", new SKColor(0x17, 0x2F, 0x57, 0xD8));
        title.BorderWidth = 2;
        title.BorderColor = Palette.Gold;
        title.Node.Rect.Place(Anchor.TopCenter, size: (520, 64), offset: (0, 16));
        var t = UIFactory.Label(title.Node, "Text", "کشتزارها", Theme.FontHeading, HorizontalAlign.Center, Palette.Cream, bold: true);
        t.Node.Rect.Stretch();

        var fields = UIFactory.Child(page, "Fields");
        fields.Rect.Place(Anchor.MiddleRight, size: (1220, 720), offset: (-40, 40));
        for (int g = 0; g < 4; g++)
        {
            var field = UIFactory.Panel(fields, "Field_" + (g + 1).ToString(CultureInfo.InvariantCulture), new SKColor(0x7E, 0x9A, 0x4A, 0xC8));
            field.BorderWidth = 3;
            field.BorderColor = new SKColor(0x8C, 0x6A, 0x3C);
            // Right to left: the first field stands at the right.
            field.Node.Rect.Place(Anchor.TopRight, size: (290, 720), offset: (-g * 305, 0));
            for (int i = 0; i < 5; i++)
            {
                int number = Detailed_Farms.Plots[g * 5 + i];
                var plot = UIFactory.Button(field.Node, "Farm" + number.ToString(CultureInfo.InvariantCulture), number.ToString(CultureInfo.InvariantCulture), ButtonStyle.Secondary);
                plot.Node.Rect.Place(Anchor.TopCenter, size: (254, 122), offset: (0, 20 + i * 138));
                var icon = UIFactory.Image(plot.Node, "Icon", "Farms_" + (2 + i * 2).ToString(CultureInfo.InvariantCulture));
                icon.PreserveAspect = true;
                icon.RaycastTarget = false;
                icon.Node.Rect.Place(Anchor.MiddleRight, size: (110, 110), offset: (-10, 0));
                plot.Clicked += p.Click_Of(number);
            }
        }

        Village_View.Back_And_Home(page, p.Back, p.Home);

        // Beside the fields rather than over them, so another plot can be pressed while it is open.
        var panel = UIFactory.Child(page, "Upgrade_Farm_panel");
        panel.Rect.Place(Anchor.MiddleLeft, size: (480, 460), offset: (40, 40));
        panel.SetActive(false);
        var card = UIFactory.Panel(panel, "Card");
        card.Texture = true;
        card.BorderWidth = Theme.BorderWidth;
        card.Node.Rect.Stretch();
        var head = UIFactory.Label(card.Node, "Title", "ارتقای کشتزار", Theme.FontTitle, HorizontalAlign.Center, Palette.Bronze, bold: true);
        head.Node.Rect.Place(Anchor.TopCenter, size: (440, 64), offset: (0, 30));
        var number_text = UIFactory.Label(card.Node, "Upgrade_text_level", "", 96, HorizontalAlign.Center, Palette.Lapis, bold: true);
        number_text.Node.Rect.Place(Anchor.TopCenter, size: (400, 140), offset: (0, 120));
        p.Upgrade_text_level = number_text;
        var close = UIFactory.CloseButton(card.Node, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.BottomCenter, size: (240, Theme.ButtonHeight), offset: (0, -30));
        close.Clicked += p.close_upgrade;
        p.Upgrade_Farm_panel = panel;
    }
}
