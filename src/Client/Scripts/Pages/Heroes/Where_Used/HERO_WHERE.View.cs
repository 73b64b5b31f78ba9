using System.Numerics;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>
/// Builds the where-used overlay "Main_Panel/HERO_WEHRE_USED_LIST" (hidden until a page shows it): a
/// dimmed backdrop, a panel of about 1500 by 900 with the title, the filter's caption, the two filter
/// buttons and the close button over a scrolling list; and registers its row template.
/// </summary>
public static class HERO_WHERE_View
{
    public const string Path = "Main_Panel/HERO_WEHRE_USED_LIST";
    public const string Row_Template = "HERO_WHERE_LINE_C";
    public const string Title = "محل خدمت قهرمانان";
    public const string Free_Badge = "آزاد";
    public const string Busy_Badge = "در خدمت";

    private static SKColor Ink => Palette.Bronze;
    private static SKColor Cream => Palette.Cream;
    private static SKColor Free_Colour => Palette.Olive;
    private static SKColor Busy_Colour => Palette.Terracotta;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.RegisterTemplate(Row_Template, Build_Row);
        var main = Placeholders_Main(scene);
        var root = new Node(Scene_Name);
        root.SetActive(false);
        root.Rect.Stretch();
        // The backdrop takes taps, so nothing under the overlay reacts.
        root.AddComponent(new Panel { Color = Palette.Background.WithAlpha(0xA0), CornerRadius = 0, Shadow = false });
        main.AddChild(root);
        var page = root.AddComponent<HERO_WHERE_C>();
        page.HEROES_WHERE_USED_PAGE = root;

        var box = UIFactory.Panel(root, "Panel", Palette.Parchment).Node;
        box.Rect.Place(0.5f, 0.5f, 0, 20, 1500, 900);
        var box_panel = box.GetComponent<Panel>()!;
        box_panel.BorderWidth = 3;
        box_panel.BorderColor = Palette.Gold;
        box_panel.Texture = true;

        var title = Hero_Cards_View.Text(box, "Title", Title, 40, HorizontalAlign.Right, Ink, bold: true);
        title.Node.Rect.Place(1, 0, -48, 28, 700, 56, 1, 0);
        var caption = Hero_Cards_View.Text(box, "All_or_Busy_txt", HERO_WHERE_C.All_Caption, 26, HorizontalAlign.Right, Palette.Lapis, bold: true);
        caption.Node.Rect.Place(1, 0, -48, 88, 700, 40, 1, 0);
        page.All_or_Busy_txt = caption;

        var close = UIFactory.CloseButton(box, "Close_Btn", "بستن");
        close.Node.Rect.Place(0, 0, 40, 36, 180, Button_Height, 0, 0);
        close.Clicked += page._Close;
        // The overlay dims the page itself; Esc closes it as the close button does.
        root.AddComponent(new Modal { Close = close, Backdrop = false });
        var all = UIFactory.Button(box, "Show_All_Btn", "همه", ButtonStyle.Secondary);
        all.Node.Rect.Place(0.5f, 0, 100, 36, 200, Button_Height, 0.5f, 0);
        all.Clicked += page.Show_All;
        var busy = UIFactory.Button(box, "Show_Busy_Btn", "غیر آزاد", ButtonStyle.Secondary);
        busy.Node.Rect.Place(0.5f, 0, -120, 36, 200, Button_Height, 0.5f, 0);
        busy.Clicked += page.Show_Busy;

        var list = UIFactory.ScrollView(box, "List_View");
        list.Node.Rect.Stretch(32, 150, 32, 32);
        list.Node.GetComponent<Panel>()!.Color = Palette.Sand;
        var content = list.Content!;
        content.Name = "LIST_Row_Parent";
        if (content.GetComponent<VerticalLayoutGroup>() is { } rows)
        {
            rows.Spacing = 8;
            rows.Padding = Padding.All(8);
        }
        page.LIST_Row_Parent = content;
        page.List_Ref_Panel = list.Viewport;
        page.my_scrollview = list;
    }

    private const float Button_Height = 64;

    public static string Scene_Name => Path[(Path.LastIndexOf('/') + 1)..];

    private static Node Placeholders_Main(Scene scene) => Placeholder_Builder.Main_Panel(scene.Root);

    /// <summary>
    /// One hero's row across the list: the card at the right, the name with the type's glyph and the
    /// station beside it, and the free or busy badge at the left.
    /// </summary>
    private static Node Build_Row(Scene scene)
    {
        var root = new Node("Hero_Where_Row");
        root.SetActive(false);
        root.Rect.SizeDelta = new Vector2(1400, 160);
        root.AddComponent(new LayoutElement { PreferredHeightValue = 160 });
        var row = new HERO_WHERE_LINE_C();
        var bg = UIFactory.Child(root, "BG_Panel");
        bg.Rect.Stretch();
        row.BG_Panel = bg.AddComponent(new Image { Color = row.Light, CornerRadius = 14 });
        row.BG_Panel.RaycastTarget = false;

        var card = scene.Instantiate(Hero_Cards_View.HERO_F_C_Template, root);
        card.Name = "HERO_F";
        card.Rect.AnchorMin = new Vector2(1, 0.06f);
        card.Rect.AnchorMax = new Vector2(1, 0.94f);
        card.Rect.Pivot = new Vector2(1, 0.5f);
        card.Rect.SizeDelta = new Vector2(120, 0);
        card.Rect.AnchoredPosition = new Vector2(-24, 0);
        row.HERO_F = card;

        row.Hero_Name = Hero_Cards_View.Text(root, "Hero_Name", "", 32, HorizontalAlign.Right, Ink, bold: true);
        row.Hero_Name.Node.Rect.Place(1, 0.5f, -176, -26, 620, 48, 1, 0.5f);
        var glyph = UIFactory.Image(root, "Hero_Type_Img", Hero_Art.Type_War + Hero_Art.Glyph_Suffix);
        glyph.Node.Rect.Place(1, 0.5f, -176, 28, 44, 44, 1, 0.5f);
        glyph.PreserveAspect = true;
        glyph.RaycastTarget = false;
        row.Hero_Type_Img = glyph;
        row.Station = Hero_Cards_View.Text(root, "Station", "", 26, HorizontalAlign.Right, Ink);
        row.Station.Node.Rect.Place(1, 0.5f, -232, 28, 700, 44, 1, 0.5f);

        row.Free_Panel = Badge(root, "Free_Panel", Free_Badge, Free_Colour);
        row.Busy_Panel = Badge(root, "Busy_Panel", Busy_Badge, Busy_Colour);
        root.AddComponent(row);
        return root;
    }

    private static Node Badge(Node parent, string name, string text, SKColor colour)
    {
        var n = UIFactory.Child(parent, name);
        n.Rect.Place(0, 0.5f, 36, 0, 200, 60, 0, 0.5f);
        n.AddComponent(new Panel { Color = colour, CornerRadius = 30, Shadow = false, RaycastTarget = false });
        var label = Hero_Cards_View.Text(n, "Text", text, 26, HorizontalAlign.Center, Cream, bold: true);
        label.Node.Rect.Stretch(8, 0, 8, 0);
        n.SetActive(false);
        return n;
    }
}
