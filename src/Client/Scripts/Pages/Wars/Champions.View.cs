using System.Numerics;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Wars;

/// <summary>Builds the champions page: the header, four champion cards side by side, and the ranking list over them.</summary>
public static class Champions_View
{
    public const string Name = "Champions_Page";
    public const string Path = "Main_Panel/" + Name;
    public const string Row_Template = "CHAMPION_ROW";
    private static readonly string[] Prefixes = ["Region_", "City_", "Satrapi_", "Emperor_"];

    /// <summary>The page, then its ways to the dashboard and the player page once those exist.</summary>
    public static readonly Page_View View = new(scene => Build(scene), Wire);

    public static Node Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        War_Rows_View.Build(scene);
        var main = scene.Root.Require(Scene_Paths.Main_Panel);
        if (!scene.HasTemplate(Row_Template)) scene.RegisterTemplate(Row_Template, _ => Row());

        var root = new Node(Name);
        root.SetActive(false);
        root.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        root.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false });
        var p = new CHAMPIONS_C { Champions_Page = root };
        var band = UIFactory.Panel(root, "Band", Palette.ParchmentDark, shadow: false);
        band.CornerRadius = 0;
        band.RaycastTarget = false;
        band.Node.Rect.Place(Anchor.At(0.5f, 0.5f), (4000, 420), (0, 40), Anchor.At(0.5f, 0.5f));

        var header = UIFactory.Label(root, "Address_Text", "-", Theme.FontTitle, HorizontalAlign.Center, Palette.LapisDark, bold: true, wrap: false);
        header.RaycastTarget = false;
        header.AutoShrink = true;
        header.Node.Rect.Place(Anchor.At(0.5f, 0), (1300, 64), (0, 36), Anchor.At(0.5f, 0));
        p.Address_Text = header;
        var back = UIFactory.CloseButton(root, "Back_Btn", "بازگشت");
        back.Node.Rect.Place(Anchor.At(0, 0), (220, Theme.ButtonHeight), (40, 36), Anchor.At(0, 0));
        back.Clicked += p._Close_Champion;

        Action[] clicks = [p.CLICK_CHAMPION_1, p.CLICK_CHAMPION_2, p.CLICK_CHAMPION_3, p.CLICK_CHAMPION_4];
        Action[] lists = [p.click_list_region, p.click_list_city, p.click_list_satrapi, p.click_list_emperor];
        for (int i = 0; i < 4; i++) p.Slots_[i] = Card(root, i, clicks[i], lists[i]);

        var legend = UIFactory.Child(root, "Legend");
        legend.Rect.Stretch();
        legend.SetActive(false);
        var sheet = UIFactory.Panel(legend, "Sheet", Palette.Parchment);
        sheet.BorderWidth = Theme.BorderWidth;
        sheet.BorderColor = Palette.Gold;
        sheet.Node.Rect.Stretch(120, 40, 120, 40);
        var title = UIFactory.Label(sheet.Node, "Legend_Title", "رتبه‌بندی", Theme.FontHeading, HorizontalAlign.Center, Palette.Lapis, bold: true, wrap: false);
        title.RaycastTarget = false;
        title.Node.Rect.Place(Anchor.At(0.5f, 0), (600, 50), (0, 18), Anchor.At(0.5f, 0));
        var close = UIFactory.CloseButton(sheet.Node, "Close_Legend_Btn", "بستن");
        close.Node.Rect.Place(Anchor.At(0, 0), (180, Theme.ButtonHeight), (24, 14), Anchor.At(0, 0));
        close.Clicked += p._Close_Legend;
        var scroll = UIFactory.ScrollView(sheet.Node, "Legend_Scroll");
        scroll.Node.Rect.Stretch(24, 96, 24, 24);
        var reference = UIFactory.Child(sheet.Node, "Legend_REF");
        reference.Rect.Place(Anchor.At(0, 0), (1620, 700), (0, 0), Anchor.At(0, 0));
        reference.SetActive(false);
        legend.AddComponent(new Modal { Close = close });
        (p.Legend, p.Row_Parent, p.Row_Scroll, p.Row_Reference) = (legend, scroll.Content, scroll, reference);

        // Rows report a tap by switching this hidden toggle off and on.
        var trigger = new Node("CHAMPION_Trigger") { Tag = CHAMPIONS_C.Toggle_Tag };
        trigger.Rect.Place(Anchor.At(0, 0), (0, 0), (0, 0));
        root.AddChild(trigger);
        trigger.AddComponent<Toggle>().ValueChanged += p.ON_CHANGE_CHAMPIO_TOGGLE;
        p.Champion_Trigger = trigger;

        root.AddComponent(p);
        root.AddComponent(new Modal { Close = back, Backdrop = false });
        main.AddChild(root);
        return root;
    }

    public static void Wire(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var p = scene.Root.Require(Path).RequireComponent<CHAMPIONS_C>();
        p.Dashboard_Page = scene.Root.Require(Scene_Paths.Dashboard_Page);
        p.King_Info_Page = scene.Root.Require(Scene_Paths.King_Info_Page);
    }

    // Cards read from the right: region, city, satrapy, emperor.
    private static Champion_Slot Card(Node root, int i, Action click, Action list)
    {
        var s = new Champion_Slot();
        var prefix = Prefixes[i];
        var card = UIFactory.Panel(root, prefix + "Card", Palette.Cream);
        card.BorderWidth = Theme.BorderWidth;
        card.BorderColor = Palette.Gold;
        card.Node.Rect.Place(Anchor.At(0.5f, 0.5f), (390, 600), ((1.5f - i) * 420, 50), Anchor.At(0.5f, 0.5f));
        var top = UIFactory.Panel(card.Node, prefix + "Title_Band", i == 3 ? Palette.Wine : Palette.Lapis, shadow: false);
        top.RaycastTarget = false;
        top.Node.Rect.Place(Anchor.At(0.5f, 0), (390, 74), (0, 0), Anchor.At(0.5f, 0));
        var title = UIFactory.Label(top.Node, "Title_" + prefix.TrimEnd('_'), "", Theme.FontHeading, HorizontalAlign.Center, Palette.Gold, bold: true, wrap: false);
        title.RaycastTarget = false;
        title.AutoShrink = true;
        title.Node.Rect.Stretch(12, 0, 12, 0);
        s.Title = title;
        var icon = UIFactory.Image(card.Node, prefix + "Icon", War_Art.Blank);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.Node.Rect.Place(Anchor.At(0.5f, 0), (110, 110), (0, 92), Anchor.At(0.5f, 0));
        s.Icon = icon;
        var ring = UIFactory.Panel(card.Node, prefix + "Avatar_Ring", Palette.Gold, shadow: false);
        ring.RaycastTarget = false;
        ring.CornerRadius = 92;
        ring.Node.Rect.Place(Anchor.At(0.5f, 0), (184, 184), (0, 216), Anchor.At(0.5f, 0));
        var avatar = UIFactory.Image(card.Node, prefix + "Avatar_Code", CHAMPIONS_C.Default_Avatar);
        avatar.PreserveAspect = true;
        avatar.Node.Rect.Place(Anchor.At(0.5f, 0), (168, 168), (0, 224), Anchor.At(0.5f, 0));
        avatar.Node.AddComponent(new Button()).Clicked += click;
        s.Avatar_Code = avatar;
        s.Vill_Name = Text(card.Node, prefix + "Vill_Name", Theme.FontHeading, Palette.Bronze, true, 412);
        s.Owner_Name = Text(card.Node, prefix + "Owner_Name", Theme.FontBody, Palette.Umber, false, 458);
        var more = UIFactory.Button(card.Node, prefix + "List_Btn", "فهرست رتبه‌ها", ButtonStyle.Secondary);
        more.Node.Rect.Place(Anchor.At(0.5f, 1), (300, Theme.ButtonHeight), (0, -20), Anchor.At(0.5f, 1));
        more.Clicked += list;
        return s;
    }

    private static Label Text(Node card, string name, float size, SKColor colour, bool bold, float y)
    {
        var l = UIFactory.Label(card, name, "-", size, HorizontalAlign.Center, colour, bold, wrap: false);
        l.RaycastTarget = false;
        l.AutoShrink = true;
        l.Node.Rect.Place(Anchor.At(0.5f, 0), (360, 44), (0, y), Anchor.At(0.5f, 0));
        return l;
    }

    private static Node Row()
    {
        var root = new Node("Champion_Row");
        root.SetActive(false);
        root.Rect.Place(Anchor.At(0.5f, 0), (1600, 100), (0, 0), Anchor.At(0.5f, 0));
        var stripe = root.AddComponent(new Panel { Color = Palette.Cream, CornerRadius = Theme.CornerRadiusSmall, Shadow = false });
        root.AddComponent(new LayoutElement());
        var row = new Champion_Ranking_C { panel_color = stripe, Row_BTN = root.AddComponent(new Button()) };
        var own = UIFactory.Panel(root, "Is_Owner_Panel", SKColors.Transparent, shadow: false);
        own.RaycastTarget = false;
        own.BorderWidth = 3;
        own.BorderColor = Palette.Gold;
        own.Node.Rect.Stretch();
        own.Node.SetActive(false);
        row.Is_Owner_Panel = own.Node;
        row.Rank = Cell(root, "Rank", 1, -60, 100, Theme.FontHeading, HorizontalAlign.Center, Palette.Lapis, true);
        var avatar = UIFactory.Image(root, "Ranking_Avatar", CHAMPIONS_C.Default_Avatar);
        avatar.PreserveAspect = true;
        avatar.Node.Rect.Place(Anchor.At(1, 0.5f), (80, 80), (-170, 0), Anchor.At(0.5f, 0.5f));
        row.Ranking_Avatar = avatar.Node.AddComponent(new Button());
        row.Village_Name = Cell(root, "Village_Name", 1, -230, 420, Theme.FontBody, HorizontalAlign.Right, Palette.Bronze, true);
        row.Village_Name.Node.Rect.AnchoredPosition = new Vector2(-230, -18);
        row.Owner_Name = Cell(root, "Owner_Name", 1, -230, 420, Theme.FontSmall, HorizontalAlign.Right, Palette.Umber, false);
        row.Owner_Name.Node.Rect.AnchoredPosition = new Vector2(-230, 20);
        row.Address_t = Cell(root, "Address_t", 0.5f, -60, 560, Theme.FontSmall, HorizontalAlign.Center, Palette.Umber, false);
        row.Point = Cell(root, "Point", 0, 40, 260, Theme.FontHeading, HorizontalAlign.Left, Palette.Lapis, true);
        root.AddComponent(row);
        return root;
    }

    private static Label Cell(Node parent, string name, float anchor_x, float x, float width, float size, HorizontalAlign align, SKColor colour, bool bold)
    {
        var l = UIFactory.Label(parent, name, "", size, align, colour, bold, wrap: false);
        l.RaycastTarget = false;
        l.AutoShrink = true;
        var pivot = align switch { HorizontalAlign.Right => 1f, HorizontalAlign.Left => 0f, _ => 0.5f };
        l.Node.Rect.Place(Anchor.At(anchor_x, 0.5f), (width, 40), (x, 0), Anchor.At(pivot, 0.5f));
        return l;
    }
}
