using System.Numerics;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.Resources;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// Builds the diplomacy page: the two views in a column on the right, the four stance tabs over the
/// relation list, the search by clan code with the found clan's card and its three declarations;
/// and the relation row the clan profile shares: two facing halves with the stances between them.
/// </summary>
public static partial class Clan_Diplomacy_View
{
    public const string Path = Scene_Paths.Clan_Diplomacy_Page;

    public static readonly Page_View View = new(Build, Wire);

    private const float Column_Width = 330;

    private static void Build(Scene scene)
    {
        Register_Shared(scene);
        var page = Page_Node(scene, Path);
        var p = page.AddComponent(new DIPLOMACY_C { PAGE_4_DIPLOMACY = page });

        var title = Text(page, "Title", "دیپلماسی دودمان", Theme.FontTitle, Palette.LapisDark, bold: true, align: HorizontalAlign.Center);
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 24), size: (900, 70));
        var back = UIFactory.CloseButton(page, "Back_Btn", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, offset: (40, 28), size: (220, Theme.ButtonHeight));
        back.Clicked += p.BACK;
        page.AddComponent(new Modal { Close = back, Backdrop = false });

        Views_Column(page, p);
        var content = UIFactory.Child(page, "Content");
        content.Rect.Stretch(40, 116, Column_Width + 64, 32);
        Relations_View(content, p);
        Search_View(content, p);
    }

    private static void Wire(Scene scene)
    {
        var p = scene.Root.Require(Path).RequireComponent<DIPLOMACY_C>();
        p.DOODMAN_PAGE = scene.Root.Require(Scene_Paths.Clan_Page);
    }

    /// <summary>The pictures and the relation row, registered once for the diplomacy page and the profile.</summary>
    internal static void Register_Shared(Scene scene)
    {
        if (scene.Services.Get<ResourceRegistry>() is { } pictures) Clan_Diplomacy_Art.Register(pictures);
        if (!scene.HasTemplate(CLAN_ALLIEMENT_LINE_C.Template)) scene.RegisterTemplate(CLAN_ALLIEMENT_LINE_C.Template, _ => Relation_Row());
    }

    internal static Node Page_Node(Scene scene, string path)
    {
        var page = new Node(Scene_Paths.Name_Of(path));
        page.SetActive(false);
        page.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        page.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false });
        scene.Root.Require(Scene_Paths.Parent_Of(path)).AddChild(page);
        return page;
    }

    private static void Views_Column(Node page, DIPLOMACY_C p)
    {
        var column = Clan_Rule_View.Framed(page, "Views");
        column.Node.Rect.AnchorMin = new Vector2(1, 0);
        column.Node.Rect.AnchorMax = new Vector2(1, 1);
        column.Node.Rect.Pivot = new Vector2(1, 0);
        column.Node.Rect.SizeDelta = new Vector2(Column_Width, -148);
        column.Node.Rect.AnchoredPosition = new Vector2(-40, 116);
        (p.ALLIES_SELECTED, _) = View_Entry(column.Node, "ALLIES_BTN", "ALLIES_SELECTED", "ICON_WEB", "پیوندهای دودمان", 0, p.ALLIEMENTS_DO);
        (p.NEW_ALLIES_SELECTED, p.RIGHT_ADD_NEW_ALLIES_CIRCLE_BTN) =
            View_Entry(column.Node, "RIGHT_ADD_NEW_ALLIES_CIRCLE_BTN", "NEW_ALLIES_SELECTED", "ICON_CLAN", "پیوند تازه", 1, p.NEW_ALLIEMENTS_DO);
        var note = UIFactory.Label(column.Node, "Note", "اعلام هم‌پیمانی، نبرد یا پایان پیوند با دودمانی دیگر، به فرمان پادشاه و وزیران.",
            Theme.FontSmall, HorizontalAlign.Center, Palette.Umber);
        note.RaycastTarget = false;
        note.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -24), size: (Column_Width - 48, 160));
    }

    private static (Node Marker, Node Entry) View_Entry(Node column, string name, string marker_name, string icon, string title, int i, Action click)
    {
        var entry = UIFactory.Child(column, name);
        entry.Rect.Place(Anchor.TopCenter, offset: (0, 24 + i * 140), size: (Column_Width - 40, 120));
        var marker = UIFactory.Panel(entry, marker_name, Palette.Gold, shadow: false);
        marker.Node.Rect.Stretch(-6, -6, -6, -6);
        marker.Node.SetActive(false);
        var face = UIFactory.Panel(entry, "Face", Palette.Parchment, shadow: false);
        face.BorderWidth = 1;
        face.BorderColor = Palette.ParchmentDark;
        face.Node.Rect.Stretch();
        face.Node.AddComponent<Button>().Clicked += click;
        Picture(face.Node, "Icon", icon).Node.Rect.Place(Anchor.MiddleRight, offset: (-12, 0), size: (72, 72));
        var caption = Text(face.Node, "Title", title, Theme.FontBody, Palette.Bronze, bold: true);
        caption.Node.Rect.Stretch(12, 0, 96, 0);
        caption.AutoShrink = true;
        return (marker.Node, entry);
    }

    private static void Relations_View(Node content, DIPLOMACY_C p)
    {
        var view = UIFactory.Child(content, "Sub_ALLIEMENTS");
        view.Rect.Stretch();
        p.Sub_ALLIEMENTS = view;

        // Right to left: war on both sides, alliance on both, one of each, every other.
        (string Name, string Icon, string Title, Action Click)[] tabs =
        [
            ("TAB_1", "WAR", "نبرد دوسویه", p._Click_war_war),
            ("TAB_2", "ALLY", "هم‌پیمانی دوسویه", p._Click_peace_peace),
            ("TAB_3", "ICON_WEB", "نبرد و هم‌پیمانی", p._Click_war_peace),
            ("TAB_4", "PEACE", "دیگر پیوندها", p._Click_other),
        ];
        var strip = UIFactory.Child(view, "Tabs");
        strip.Rect.Stretch();
        strip.Rect.AnchorMax = new Vector2(1, 0);
        strip.Rect.SizeDelta = new Vector2(0, 96);
        strip.Rect.AnchoredPosition = new Vector2(0, 48);
        var markers = new Node[4];
        for (int i = 0; i < tabs.Length; i++)
        {
            var t = tabs[i];
            var tab = UIFactory.Child(strip, t.Name);
            tab.Rect.Span(1 - (i + 1) / 4f, 0, 1 - i / 4f, 1);
            tab.Rect.SizeDelta = new Vector2(-20, -8);
            var marker = UIFactory.Panel(tab, "dip_selected_" + (i + 1), Palette.Gold, shadow: false);
            marker.Node.Rect.Stretch(-5, -5, -5, -5);
            marker.Node.SetActive(false);
            markers[i] = marker.Node;
            var face = UIFactory.Panel(tab, "Face", Palette.Parchment, shadow: false);
            face.BorderWidth = 1;
            face.BorderColor = Palette.ParchmentDark;
            face.Node.Rect.Stretch();
            face.Node.AddComponent<Button>().Clicked += t.Click;
            Picture(face.Node, "Icon", t.Icon).Node.Rect.Place(Anchor.MiddleRight, offset: (-10, 0), size: (64, 64));
            Text(face.Node, "Title", t.Title, Theme.FontBody, Palette.Bronze, bold: true).Node.Rect.Stretch(10, 0, 84, 0);
        }
        (p.dip_selected_1, p.dip_selected_2, p.dip_selected_3, p.dip_selected_4) = (markers[0], markers[1], markers[2], markers[3]);

        var list = Relation_List(view, out p.CLAN_LIST_scrollview, out p.CLAN_LIST_Row_Parent, out p.CLAN_LIST_Panel_REF);
        list.Rect.Stretch(0, 112, 0, 0);
        var empty = Text(list, "CLAN_LIST_EMPTY", "پیوندی در این دسته نیست", Theme.FontHeading, Palette.Umber, align: HorizontalAlign.Center);
        empty.Node.Rect.Place(Anchor.TopCenter, offset: (0, 120), size: (800, 60));
        empty.Node.SetActive(false);
        p.CLAN_LIST_EMPTY = empty.Node;
    }

    /// <summary>The framed relation list of both pages: its scroll view, row parent and reference panel.</summary>
    private static Node Relation_List(Node parent, out ScrollRect scroll, out Node rows, out Node reference)
    {
        var list = Clan_Rule_View.Framed(parent, "Relations").Node;
        scroll = UIFactory.ScrollView(list, "CLAN_LIST_scrollview");
        scroll.Node.Rect.Stretch(16, 16, 16, 16);
        rows = scroll.Content!;
        reference = UIFactory.Child(list, "CLAN_LIST_Panel_REF");
        reference.Rect.Stretch(16, 16, 16, 16);
        return list;
    }

    private static void Search_View(Node content, DIPLOMACY_C p)
    {
        var view = UIFactory.Child(content, "Sub_NEW_ALLIEMENTS");
        view.Rect.Stretch();
        view.SetActive(false);
        p.Sub_NEW_ALLIEMENTS = view;

        var bar = Clan_Rule_View.Framed(view, "Search");
        bar.Node.Rect.Place(Anchor.TopCenter, size: (1100, 150));
        Text(bar.Node, "Caption", "کد چهار رقمی دودمان را بنویسید", Theme.FontHeading, Palette.LapisDark, bold: true)
            .Node.Rect.Place(Anchor.MiddleRight, offset: (-32, 0), size: (440, 60));
        p.NEW_CLAN_CODE = UIFactory.InputField(bar.Node, "NEW_CLAN_CODE", "کد دودمان");
        p.NEW_CLAN_CODE.Node.Rect.Place(Anchor.MiddleRight, offset: (-490, 0), size: (300, 72));
        var find = UIFactory.Button(bar.Node, "SEARCH_BTN", "جستجو", ButtonStyle.Secondary);
        find.Node.Rect.Place(Anchor.MiddleLeft, offset: (32, 0), size: (240, Theme.ButtonHeight));
        find.Clicked += p.Search_new_Clan;
        p.NEW_CLAN_CODE.Submit += _ => p.Search_new_Clan();

        Found_Clan_Card(view, p);
    }

    private static void Found_Clan_Card(Node view, DIPLOMACY_C p)
    {
        var card = Clan_Rule_View.Framed(view, "Sub_NEW_ALLIEMENTS_DTL");
        card.Node.Rect.Place(Anchor.TopCenter, offset: (0, 180), size: (1100, 600));
        card.Node.AddComponent(new UIAnimation { Duration = 0.25f, FromScale = 0.94f });
        card.Node.SetActive(false);
        p.Sub_NEW_ALLIEMENTS_DTL = card.Node;
        var c = card.Node;

        // A banner across the top: the flag at the right, name, level and seat beside it.
        var banner = UIFactory.Panel(c, "Banner", Palette.LapisDark, shadow: false);
        banner.BorderWidth = Theme.BorderWidth;
        banner.BorderColor = Palette.Gold;
        banner.Node.Rect.Place(Anchor.TopCenter, offset: (0, 20), size: (1060, 230));
        var flag_frame = UIFactory.Panel(banner.Node, "Flag_Frame", Palette.Parchment, shadow: false);
        flag_frame.BorderWidth = Theme.BorderWidth;
        flag_frame.BorderColor = Palette.Gold;
        flag_frame.Node.Rect.Place(Anchor.MiddleRight, offset: (-20, 0), size: (170, 190));
        p.NEW_FLAG_IMG = Picture(flag_frame.Node, "NEW_FLAG_IMG", Clan_Rules.Empty_Picture);
        p.NEW_FLAG_IMG.Node.Rect.Stretch(12, 12, 12, 12);
        p.NEW_CLAN_NAME = Text(banner.Node, "NEW_CLAN_NAME", "", Theme.FontTitle, Palette.Gold, bold: true);
        p.NEW_CLAN_NAME.Node.Rect.Place(Anchor.TopRight, offset: (-214, 18), size: (600, 64));
        var stars = UIFactory.Child(banner.Node, "Stars");
        stars.Rect.Place(Anchor.TopRight, offset: (-214, 92), size: (260, 52));
        for (int i = 0; i <= 5; i++)
        {
            var star = Picture(stars, "NEW_STAR_" + i, "STARS_" + i);
            star.Node.Rect.Stretch();
            star.Node.SetActive(false);
            p.NEW_STAR[i] = star.Node;
        }
        var seat = UIFactory.Child(banner.Node, "Seat");
        seat.Rect.Place(Anchor.TopRight, offset: (-214, 152), size: (600, 52));
        Picture(seat, "Icon", "ICON_REALM").Node.Rect.Place(Anchor.MiddleRight, size: (48, 48));
        p.NEW_CLAN_SATRAPI = Text(seat, "NEW_CLAN_SATRAPI", "", Theme.FontBody, Palette.Cream, bold: true);
        p.NEW_CLAN_SATRAPI.Node.Rect.Place(Anchor.MiddleRight, offset: (-60, 0), size: (250, 48));
        p.NEW_CLAN_CITY = Text(seat, "NEW_CLAN_CITY", "", Theme.FontBody, Palette.Cream);
        p.NEW_CLAN_CITY.Node.Rect.Place(Anchor.MiddleRight, offset: (-320, 0), size: (260, 48));

        // The founder under the banner, on the throne.
        Text(c, "Founder_Caption", "بنیان‌گذار", Theme.FontSmall, Palette.Umber).Node.Rect.Place(Anchor.TopRight, offset: (-40, 266), size: (300, 36));
        p.NEW_TAKHT_IMG = Picture(c, "NEW_TAKHT_IMG", Clan_Rules.Empty_Picture);
        p.NEW_TAKHT_IMG.Node.Rect.Place(Anchor.TopRight, offset: (-40, 300), size: (160, 160));
        p.NEW_AVATAR_IMG = Picture(p.NEW_TAKHT_IMG.Node, "NEW_AVATAR_IMG", Clan_Rules.Empty_Picture);
        p.NEW_AVATAR_IMG.Node.Rect.Place(Anchor.TopCenter, offset: (0, 6), size: (96, 96));
        p.NEW_OWNER = Text(c, "NEW_OWNER", "", Theme.FontHeading, Palette.Bronze, bold: true);
        p.NEW_OWNER.Node.Rect.Place(Anchor.TopRight, offset: (-220, 320), size: (520, 52));
        p.NEW_VILLAGE = Text(c, "NEW_VILLAGE", "", Theme.FontBody, Palette.Umber);
        p.NEW_VILLAGE.Node.Rect.Place(Anchor.TopRight, offset: (-220, 380), size: (520, 48));

        p.NEW_SUGGEST_ALLY = Declaration(c, "NEW_SUGGEST_ALLY", "پیشنهاد هم‌پیمانی", ButtonStyle.Primary, 0, p.DO_ALLY);
        p.NEW_SUGGEST_WAR = Declaration(c, "NEW_SUGGEST_WAR", "اعلام نبرد", ButtonStyle.Danger, 1, p.DO_WAR);
        p.NEW_SUGGEST_NO_REL = Declaration(c, "NEW_SUGGEST_NO_REL", "پایان پیوند", ButtonStyle.Secondary, 2, p.DO_PEACE);
    }

    private static Button Declaration(Node card, string name, string text, ButtonStyle style, int i, Action click)
    {
        var b = UIFactory.Button(card, name, text, style);
        b.Node.Rect.Place(Anchor.BottomRight, offset: (-40 - i * 340, -36), size: (310, Theme.ButtonHeight));
        b.Clicked += click;
        return b;
    }

    // The relation row: side 1 on the right half, side 2 on the left, each stance at the middle.

    private static Node Relation_Row()
    {
        var root = Clan_Rule_View.Row_Root("Relation_Row", out _, 210);
        var row = new CLAN_ALLIEMENT_LINE_C();
        Half(root, row.Side_1, 1, right: true);
        Half(root, row.Side_2, 2, right: false);
        var seal = Picture(root, "Seal", "ICON_WEB");
        seal.Node.Rect.Place(Anchor.Center, size: (56, 56));
        root.AddComponent(row);
        return root;
    }

    private static void Half(Node root, CLAN_ALLIEMENT_LINE_C.Side s, int n, bool right)
    {
        string k = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var half = UIFactory.Panel(root, "Side" + k, right ? Palette.Parchment : Palette.Cream, shadow: false);
        half.Node.Rect.Span(right ? 0.5f : 0, 0, right ? 1 : 0.5f, 1);
        half.Node.Rect.SizeDelta = new Vector2(-48, -12);
        var h = half.Node;
        var outer = right ? Anchor.MiddleRight : Anchor.MiddleLeft;
        var outer_top = right ? Anchor.TopRight : Anchor.TopLeft;
        float dir = right ? -1 : 1;
        var align = right ? HorizontalAlign.Right : HorizontalAlign.Left;

        s.Takht = Picture(h, "Takht" + k, Clan_Rules.Empty_Picture);
        s.Takht.Node.Rect.Place(outer, offset: (dir * 8, 0), size: (150, 170));
        s.Avatar = Picture(s.Takht.Node, "Avatar" + k, Clan_Rules.Empty_Picture);
        s.Avatar.Node.Rect.Place(Anchor.TopCenter, offset: (0, 4), size: (92, 92));

        s.Clan = Text(h, "Clan" + k, "", Theme.FontHeading, Palette.LapisDark, bold: true, align: align);
        s.Clan.Node.Rect.Place(outer_top, offset: (dir * 166, 10), size: (250, 46));
        s.CLAN_ID = Text(h, "CLAN_ID" + k, "", Theme.FontSmall, Palette.Umber, align: align);
        s.CLAN_ID.Node.Rect.Place(outer_top, offset: (dir * 166, 56), size: (110, 32));
        var stars = UIFactory.Child(h, "Stars" + k);
        stars.Rect.Place(outer_top, offset: (dir * 280, 56), size: (136, 32));
        for (int i = 0; i <= 5; i++)
        {
            var star = Picture(stars, "Sta" + i + "_" + k, "STARS_" + i);
            star.Node.Rect.Stretch();
            star.Node.SetActive(false);
            s.Sta[i] = star.Node;
        }
        s.Owner = Text(h, "Owner" + k, "", Theme.FontBody, Palette.Bronze, bold: true, align: align);
        s.Owner.Node.Rect.Place(outer_top, offset: (dir * 166, 94), size: (250, 38));
        s.Village = Text(h, "Village" + k, "", Theme.FontSmall, Palette.Umber, align: align);
        s.Village.Node.Rect.Place(outer_top, offset: (dir * 166, 132), size: (250, 32));
        s.Satrapi = Text(h, "Satrapi" + k, "", Theme.FontSmall, Palette.Umber, align: align);
        s.Satrapi.Node.Rect.Place(outer_top, offset: (dir * 166, 162), size: (120, 30));
        s.City = Text(h, "City" + k, "", Theme.FontSmall, Palette.Umber, align: align);
        s.City.Node.Rect.Place(outer_top, offset: (dir * 290, 162), size: (130, 30));

        s.FLAG = Picture(h, "FLAG" + k, Clan_Rules.Empty_Picture);
        s.FLAG.Node.Rect.Place(outer, offset: (dir * 426, 0), size: (84, 104));

        // The stance this side declared, at the inner edge, facing the other side's.
        var inner = right ? Anchor.MiddleLeft : Anchor.MiddleRight;
        var stance = UIFactory.Child(h, "Stance" + k);
        stance.Rect.Place(inner, offset: (-dir * 10, 0), size: (150, 180));
        s.PARTICLE_WAR = Glow(stance, "PARTICLE_WAR" + k, Clan_Diplomacy_Art.War_Glow);
        s.PARTICLE_PEACE = Glow(stance, "PARTICLE_PEACE" + k, Clan_Diplomacy_Art.Peace_Glow);
        s.Relation_Img = Picture(stance, "Relation_Img" + k, Clan_Rules.Empty_Picture);
        s.Relation_Img.Node.Rect.Place(Anchor.TopCenter, offset: (0, 14), size: (96, 96));
        // A dark plate under the stance text, so white, green and red all read on it.
        var plate = UIFactory.Panel(stance, "Plate", Palette.LapisDark, shadow: false);
        plate.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -8), size: (150, 44));
        s.Relation = Text(stance, "Relation" + k, "", Theme.FontBody, Palette.Cream, bold: true, align: HorizontalAlign.Center);
        s.Relation.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -8), size: (150, 44));
    }

    private static Node Glow(Node parent, string name, string sprite)
    {
        var g = Picture(parent, name, sprite);
        g.Node.Rect.Place(Anchor.TopCenter, offset: (0, -12), size: (150, 150));
        g.Node.AddComponent(new UIAnimation { Duration = 1.6f, FromScale = 0.4f, FromAlpha = 0f });
        g.Node.SetActive(false);
        return g.Node;
    }

    private static Label Text(Node parent, string name, string text, float size, SkiaSharp.SKColor colour, bool bold = false, HorizontalAlign align = HorizontalAlign.Right)
    {
        var l = UIFactory.Label(parent, name, text, size, align, colour, bold: bold, wrap: false);
        l.RaycastTarget = false;
        return l;
    }

    private static Image Picture(Node parent, string name, string sprite)
    {
        var img = UIFactory.Image(parent, name, sprite);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }
}
