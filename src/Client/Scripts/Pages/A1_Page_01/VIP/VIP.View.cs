using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Layout;
using Engine.Resources;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.VIP;

/// <summary>
/// Builds the dashboard's VIP panel: the 15 level badges with their marks, the progress bar, the
/// bonus texts, the four special panels, the raise and claim controls and the reward table; registers
/// the row template and the four badge pictures, and wires the dashboard page's fields.
/// </summary>
public static class VIP_View
{
    public const string Row_Template = "VIP_ROW";
    public const string Selected_Sprite = "VIP_SEL_ON";
    public const string Unselected_Sprite = "VIP_SEL_OFF";
    public const string Current_Sprite = "VIP_BADGE_CURRENT";
    public const string Other_Sprite = "VIP_BADGE_OTHER";

    /// <summary>Fills the (hidden) node "VIP_Panel" and wires it into the dashboard page.</summary>
    public static Node Build(Scene scene, Node panel, A1_Page_01 page)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(page);
        if (scene.Services.Get<ResourceRegistry>() is { } pictures) Register_Art(pictures);
        scene.RegisterTemplate(Row_Template, _ => Build_Row());

        // From just under the top bar to the edges of the dashboard's own panels, so none of their borders shows around it.
        panel.Rect.Stretch(20, 114, 20, 20);
        panel.AddComponent(new Panel { Color = Palette.Parchment, BorderWidth = Theme.BorderWidth, BorderColor = Palette.Gold, Texture = true });
        page.VIP_Panel = panel;

        var voice = UIFactory.Child(panel, "TALVIK_VIP");
        voice.AddComponent(new AudioSource { ClipName = "TALVIK_VIP", Kind = AudioSourceKind.Voice, PlayOnEnable = true });
        page.TALVIK_VIP = voice;

        var title = UIFactory.Label(panel, "Title", "VIP", Theme.FontTitle, HorizontalAlign.Center, Palette.Lapis, bold: true);
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 16), size: (400, 60));
        var close = UIFactory.CloseButton(panel, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.TopLeft, offset: (20, 16), size: (180, Theme.ButtonHeight));
        close.Clicked += page.VIP_CLOSE;
        panel.AddComponent(new Modal { Close = close });

        Badges(panel, page);
        Progress(panel, page);
        Side(panel, page);
        Table(panel, page);
        return panel;
    }

    // Fifteen level buttons in one row across the top, level 1 at the right.
    private static void Badges(Node panel, A1_Page_01 page)
    {
        var strip = UIFactory.Child(panel, "Levels");
        strip.Rect.AnchorMin = new Vector2(0, 0);
        strip.Rect.AnchorMax = new Vector2(1, 0);
        strip.Rect.Pivot = new Vector2(0.5f, 0);
        strip.Rect.SizeDelta = new Vector2(-40, 110);
        strip.Rect.AnchoredPosition = new Vector2(0, 90);
        Action[] clicks =
        [
            page.__click_vip_1, page.__click_vip_2, page.__click_vip_3, page.__click_vip_4, page.__click_vip_5,
            page.__click_vip_6, page.__click_vip_7, page.__click_vip_8, page.__click_vip_9, page.__click_vip_10,
            page.__click_vip_11, page.__click_vip_12, page.__click_vip_13, page.__click_vip_14, page.__click_vip_15,
        ];
        for (int level = 1; level <= 15; level++)
        {
            var n = UIFactory.Child(strip, "VIP" + Inv(level));
            n.Rect.AnchorMin = new Vector2((15 - level) / 15f, 0);
            n.Rect.AnchorMax = new Vector2((16 - level) / 15f, 1);
            n.Rect.SizeDelta = new Vector2(-8, 0);
            var badge = n.AddComponent(new Image { SpriteName = Other_Sprite });
            n.AddComponent<Button>().Clicked += clicks[level - 1];
            var text = UIFactory.Label(n, "Text", Inv(level), Theme.FontHeading, HorizontalAlign.Center, Theme.TextOnDark, bold: true);
            text.RaycastTarget = false;
            text.Node.Rect.Stretch(0, 0, 0, 24);
            var mark = UIFactory.Image(n, "VIP" + Inv(level) + "_Sel", Unselected_Sprite);
            mark.RaycastTarget = false;
            mark.Node.Rect.Place(Anchor.BottomCenter, size: (60, 18));
            page.VIP_Badges[level] = badge;
            page.VIP_Sel_Marks[level] = mark;
        }
    }

    private static void Progress(Node panel, A1_Page_01 page)
    {
        var row = UIFactory.Child(panel, "Progress");
        row.Rect.AnchorMin = new Vector2(0, 0);
        row.Rect.AnchorMax = new Vector2(1, 0);
        row.Rect.Pivot = new Vector2(0.5f, 0);
        row.Rect.SizeDelta = new Vector2(-80, 80);
        row.Rect.AnchoredPosition = new Vector2(0, 215);
        page.Slider_from_Vip_txt = Text(row, "Slider_from_Vip_txt", HorizontalAlign.Right);
        page.Slider_from_Vip_txt.Node.Rect.Place(Anchor.MiddleRight, size: (160, 50));
        page.Slider_to_Vip_txt = Text(row, "Slider_to_Vip_txt", HorizontalAlign.Left);
        page.Slider_to_Vip_txt.Node.Rect.Place(Anchor.MiddleLeft, size: (160, 50));
        var slider = UIFactory.Slider(row, "VIP_SLIDER");
        slider.Direction = SliderDirection.RightToLeft;
        slider.Interactable = false;
        slider.Node.Rect.Stretch(180, 20, 180, 20);
        page.VIP_SLIDER = slider;
        page.Slider_mid_Vip_txt = Text(slider.Node, "Slider_mid_Vip_txt", HorizontalAlign.Center);
        page.Slider_mid_Vip_txt.Node.Rect.Stretch();
    }

    // The right column: bonuses, the special panel of the selected level, the raise and claim controls.
    private static void Side(Node panel, A1_Page_01 page)
    {
        var side = UIFactory.Panel(panel, "Side", Palette.Sand).Node;
        side.Rect.AnchorMin = new Vector2(1, 0);
        side.Rect.AnchorMax = new Vector2(1, 1);
        side.Rect.Pivot = new Vector2(1, 0);
        side.Rect.SizeDelta = new Vector2(520, -330);
        side.Rect.AnchoredPosition = new Vector2(-30, 310);

        var att = UIFactory.Label(side, "ATT_Caption", "افزایش حمله", Theme.FontBody, HorizontalAlign.Right);
        att.Node.Rect.Place(Anchor.TopRight, offset: (-24, 20), size: (260, 44));
        page.VIP_ATT = Text(side, "VIP_ATT", HorizontalAlign.Left);
        page.VIP_ATT.Node.Rect.Place(Anchor.TopLeft, offset: (24, 20), size: (180, 44));
        var def = UIFactory.Label(side, "DEF_Caption", "افزایش دفاع", Theme.FontBody, HorizontalAlign.Right);
        def.Node.Rect.Place(Anchor.TopRight, offset: (-24, 74), size: (260, 44));
        page.VIP_DEF = Text(side, "VIP_DEF", HorizontalAlign.Left);
        page.VIP_DEF.Node.Rect.Place(Anchor.TopLeft, offset: (24, 74), size: (180, 44));

        (string Name, string Text)[] specials =
        [
            ("VIP_1_Desc", "پاداش ویژه‌ی ورود به VIP"),
            ("VIP_10Mil", "جایزه‌ی نقدی ویژه"),
            ("VIP_PS5", "جایزه‌ی کنسول بازی"),
            ("VIP_iphone", "جایزه‌ی گوشی همراه"),
        ];
        var nodes = new Node[4];
        for (int i = 0; i < 4; i++)
        {
            var n = UIFactory.Panel(side, specials[i].Name, Palette.Lapis, shadow: false).Node;
            n.Rect.Place(Anchor.TopCenter, offset: (0, 136), size: (470, 120));
            var t = UIFactory.Label(n, "Text", specials[i].Text, Theme.FontBody, HorizontalAlign.Center, Theme.TextOnDark, bold: true);
            t.Node.Rect.Stretch(12, 8, 12, 8);
            n.SetActive(false);
            nodes[i] = n;
        }
        (page.VIP_1_Desc, page.VIP_10Mil, page.VIP_PS5, page.VIP_iphone) = (nodes[0], nodes[1], nodes[2], nodes[3]);

        var add = UIFactory.Child(side, "VIP_add_point_panel");
        add.Rect.Place(Anchor.BottomCenter, offset: (0, -120), size: (470, 80));
        var add_btn = UIFactory.Button(add, "VIP_ADD_POINT", "افزایش سطح");
        add_btn.Node.Rect.Stretch();
        add_btn.Clicked += page.Add_VIP;
        page.VIP_add_point_panel = add;
        page.VIP_ADD_POINT = add_btn;

        var claim = UIFactory.Child(side, "VIP_bardasht_panel");
        claim.Rect.Place(Anchor.BottomCenter, offset: (0, -24), size: (470, 80));
        var claim_btn = UIFactory.Button(claim, "VIP_BARDASHT", "");
        claim_btn.Node.Rect.Place(Anchor.MiddleRight, size: (260, 72));
        claim_btn.Clicked += page.Daryaft;
        page.VIP_BARDASHT = claim_btn;
        page.bardasht_kon = claim_btn.Node.Require("Text").RequireComponent<Label>();
        page.bardasht_shodeh = Text(claim, "bardasht_shodeh", HorizontalAlign.Center);
        page.bardasht_shodeh.Node.Rect.Place(Anchor.MiddleLeft, size: (200, 60));
        page.VIP_bardasht_panel = claim;
    }

    private static void Table(Node panel, A1_Page_01 page)
    {
        var scroll = UIFactory.ScrollView(panel, "VIP_Scroll");
        scroll.Node.Rect.Stretch(30, 310, 580, 30);
        page.my_scrollview_VIP = scroll;
        page.VIP_Row_Parent = scroll.Content!;
        // A fixed reference: the panel is still hidden when its first table is filled, so the viewport has no size yet.
        var reference = UIFactory.Child(panel, "VIP_REF");
        reference.Rect.Place(Anchor.TopLeft, size: (1200, 560));
        reference.SetActive(false);
        page.VIP_REF = reference;
    }

    private static Node Build_Row()
    {
        var root = new Node("VIP_Row");
        root.SetActive(false);
        root.AddComponent(new LayoutElement());
        var row = new VIP_LINE_C();
        var zebra = UIFactory.Child(root, "Zebra");
        zebra.Rect.Stretch();
        zebra.AddComponent(new Panel { CornerRadius = Theme.CornerRadiusSmall, Shadow = false, RaycastTarget = false });
        row.Zebra = zebra;
        var img = UIFactory.Image(root, "mat_image");
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        img.Node.Rect.AnchorMin = new Vector2(1, 0);
        img.Node.Rect.AnchorMax = new Vector2(1, 1);
        img.Node.Rect.Pivot = new Vector2(1, 0.5f);
        img.Node.Rect.SizeDelta = new Vector2(90, -12);
        img.Node.Rect.AnchoredPosition = new Vector2(-16, 0);
        row.mat_image = img;
        row.mat_text = Text(root, "mat_text", HorizontalAlign.Right);
        row.mat_text.Node.Rect.Stretch(260, 0, 130, 0);
        row.mat_amount = Text(root, "mat_amount", HorizontalAlign.Left);
        row.mat_amount.Node.Rect.AnchorMin = Vector2.Zero;
        row.mat_amount.Node.Rect.AnchorMax = new Vector2(0, 1);
        row.mat_amount.Node.Rect.Pivot = new Vector2(0, 0.5f);
        row.mat_amount.Node.Rect.SizeDelta = new Vector2(220, 0);
        row.mat_amount.Node.Rect.AnchoredPosition = new Vector2(20, 0);
        root.AddComponent(row);
        return root;
    }

    private static Label Text(Node parent, string name, HorizontalAlign align)
        => UIFactory.Label(parent, name, "", Theme.FontBody, align, Theme.TextOnLight, bold: true, wrap: false);

    private static void Register_Art(ResourceRegistry r)
    {
        Add(r, Selected_Sprite, (c, q) => Bar(c, q, Palette.Gold));
        Add(r, Unselected_Sprite, (c, q) => Bar(c, q, SKColors.Transparent));
        Add(r, Current_Sprite, (c, q) => Gem(c, q, Palette.Gold, Palette.Bronze));
        Add(r, Other_Sprite, (c, q) => Gem(c, q, Palette.Lapis, Palette.Gold));
    }

    private static void Add(ResourceRegistry r, string name, Action<SKCanvas, SKRect> draw)
    {
        if (!r.HasSprite(name)) r.RegisterPainter(name, 96, 96, ProceduralArt.Tinted(draw));
    }

    private static void Bar(SKCanvas c, SKRect r, SKColor colour)
    {
        if (colour.Alpha == 0) return;
        using var p = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawRoundRect(r, r.Height / 2, r.Height / 2, p);
    }

    private static void Gem(SKCanvas c, SKRect r, SKColor face, SKColor rim)
    {
        var s = Math.Min(r.Width, r.Height) * 0.92f;
        var q = SKRect.Create(r.MidX - s / 2, r.MidY - s / 2, s, s);
        using var pb = new SKPathBuilder();
        pb.MoveTo(q.MidX, q.Top);
        pb.LineTo(q.Right, q.Top + s * 0.35f);
        pb.LineTo(q.MidX, q.Bottom);
        pb.LineTo(q.Left, q.Top + s * 0.35f);
        pb.Close();
        using var path = pb.Detach();
        using var p = new SKPaint { IsAntialias = true, Color = face };
        c.DrawPath(path, p);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = s * 0.06f;
        p.Color = rim;
        c.DrawPath(path, p);
    }

    private static string Inv(int n) => n.ToString(CultureInfo.InvariantCulture);
}
