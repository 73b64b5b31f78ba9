using System.Numerics;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// Builds the clan profile: a banner with both flags, name, code, level, population, points, motto,
/// seat and the founder on the throne; the clan's relations below it; the members overlay.
/// </summary>
public static partial class Clan_Diplomacy_View
{
    public const string Profile_Path = Map.MAP_SARZAMIN_C.Clan_Profile_Path;

    public static readonly Page_View Profile = new(Build_Profile, Wire_Profile);

    private const float Banner_Height = 300;

    private static void Build_Profile(Scene scene)
    {
        Register_Shared(scene);
        scene.RegisterTemplate(_2CLAN_MEMBERS_C.Template, _ => Member_Row());
        var page = Page_Node(scene, Profile_Path);
        var p = page.AddComponent(new DOODMAN_PROFILE_C { DOODMAN_PROFILE = page });

        Banner(page, p);

        var members = UIFactory.Button(page, "MEMBERS_BTN", "اعضای دودمان", ButtonStyle.Primary);
        members.Node.Rect.Place(Anchor.TopRight, offset: (-40, Banner_Height + 44), size: (300, Theme.ButtonHeight));
        members.Clicked += p.CLAN_MEMBERS;
        var back = UIFactory.CloseButton(page, "Back_Btn", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, offset: (40, Banner_Height + 44), size: (220, Theme.ButtonHeight));
        back.Clicked += p.BACK;
        page.AddComponent(new Modal { Close = back, Backdrop = false });
        var caption = UIFactory.Child(page, "Relations_Caption");
        caption.Rect.Place(Anchor.TopCenter, offset: (0, Banner_Height + 44), size: (900, Theme.ButtonHeight));
        Text(caption, "Caption", "پیوندهای دودمان", Theme.FontHeading, Palette.LapisDark, bold: true)
            .Node.Rect.Place(Anchor.MiddleRight, size: (330, 56));
        p.CLAN_NAME2 = Text(caption, "CLAN_NAME2", "", Theme.FontHeading, Palette.Terracotta, bold: true, align: HorizontalAlign.Left);
        p.CLAN_NAME2.Node.Rect.Place(Anchor.MiddleLeft, size: (560, 56));

        Relation_List(page, out p.CLAN_LIST_scrollview, out p.CLAN_LIST_Row_Parent, out p.CLAN_LIST_Panel_REF)
            .Rect.Stretch(40, Banner_Height + 130, 40, 32);

        Members_Panel(page, p);
    }

    private static void Wire_Profile(Scene scene)
    {
        var p = scene.Root.Require(Profile_Path).RequireComponent<DOODMAN_PROFILE_C>();
        p.King_Info_PAGE = scene.Root.Require(Scene_Paths.King_Info_Page);
    }

    private static void Banner(Node page, DOODMAN_PROFILE_C p)
    {
        var banner = UIFactory.Panel(page, "Banner", Palette.LapisDark);
        banner.BorderWidth = Theme.BorderWidth;
        banner.BorderColor = Palette.Gold;
        banner.Node.Rect.Stretch(40, 20, 40, 0);
        banner.Node.Rect.AnchorMax = new Vector2(1, 0);
        banner.Node.Rect.SizeDelta = new Vector2(-80, Banner_Height);
        banner.Node.Rect.AnchoredPosition = new Vector2(0, 20 + Banner_Height / 2);
        var b = banner.Node;

        // Two flags frame the banner; the name, motto and figures stand between them.
        p.Clan_Flag = Flag_Frame(b, "Clan_Flag", Anchor.MiddleRight, -24);
        p.Clan_Flag2 = Flag_Frame(b, "Clan_Flag2", Anchor.MiddleLeft, 24);

        p.Clan_Name = Text(b, "Clan_Name", "", Theme.FontTitle + 8, Palette.Gold, bold: true);
        p.Clan_Name.Node.Rect.Place(Anchor.TopRight, offset: (-244, 22), size: (640, 72));
        var stars = UIFactory.Child(b, "Stars");
        stars.Rect.Place(Anchor.TopRight, offset: (-244, 100), size: (250, 48));
        for (int i = 0; i <= 5; i++)
        {
            var star = Picture(stars, "Sta" + i + "_1", "STARS_" + i);
            star.Node.Rect.Stretch();
            star.Node.SetActive(false);
            p.Sta_1[i] = star.Node;
        }
        var code = UIFactory.Panel(b, "Code", Palette.Gold, shadow: false);
        code.Node.Rect.Place(Anchor.TopRight, offset: (-510, 102), size: (150, 44));
        p.Clan_ID = Text(code.Node, "Clan_ID", "", Theme.FontBody, Palette.LapisDark, bold: true, align: HorizontalAlign.Center);
        p.Clan_ID.Node.Rect.Stretch();
        p.Clan_Desc = UIFactory.Label(b, "Clan_Desc", "", Theme.FontBody, HorizontalAlign.Right, Palette.Cream);
        p.Clan_Desc.RaycastTarget = false;
        p.Clan_Desc.Node.Rect.Place(Anchor.TopRight, offset: (-244, 160), size: (640, 110));

        // The figures in a column of chips: seat, population, points.
        var figures = UIFactory.Child(b, "Figures");
        figures.Rect.Place(Anchor.TopCenter, offset: (-60, 26), size: (420, 250));
        p.Clan_Address = Chip(figures, "Seat", "ICON_REALM", "Clan_Address", 0);
        p.Clan_Pop = Chip(figures, "Population", "ICON_POPULATION", "Clan_Pop", 1);
        p.Clan_Point = Chip(figures, "Points", "ICON_POINTS", "Clan_Point", 2);

        // The founder on the throne, left of the figures.
        var founder = UIFactory.Child(b, "Founder");
        founder.Rect.Place(Anchor.TopLeft, offset: (244, 20), size: (420, 260));
        // The texts keep clear of the figures' chips at their right.
        Text(founder, "Caption", "بنیان‌گذار", Theme.FontSmall, Palette.Gold).Node.Rect.Place(Anchor.TopRight, offset: (-Founder_Gap, 8), size: (200, 36));
        p.Clan_Founder_Takht = Picture(founder, "Clan_Founder_Takht", Clan_Rules.Empty_Picture);
        p.Clan_Founder_Takht.Node.Rect.Place(Anchor.BottomLeft, size: (180, 210));
        p.Clan_Founder_Avatar = Picture(p.Clan_Founder_Takht.Node, "Clan_Founder_Avatar", Clan_Rules.Empty_Picture);
        p.Clan_Founder_Avatar.Node.Rect.Place(Anchor.TopCenter, offset: (0, 6), size: (110, 110));
        p.Clan_Founder_Name = Text(founder, "Clan_Founder_Name", "", Theme.FontHeading, Palette.Cream, bold: true);
        p.Clan_Founder_Name.Node.Rect.Place(Anchor.TopRight, offset: (-Founder_Gap, 70), size: (210, 50));
        p.Clan_Founder_Village = Text(founder, "Clan_Founder_Village", "", Theme.FontBody, Palette.Sand);
        p.Clan_Founder_Village.Node.Rect.Place(Anchor.TopRight, offset: (-Founder_Gap, 126), size: (210, 44));
    }

    private const float Founder_Gap = 28;

    private static Image Flag_Frame(Node banner, string name, Anchor at, float x)
    {
        var frame = UIFactory.Panel(banner, name + "_Frame", Palette.Parchment, shadow: false);
        frame.BorderWidth = Theme.BorderWidth;
        frame.BorderColor = Palette.Gold;
        frame.Node.Rect.Place(at, offset: (x, 0), size: (196, 250));
        var flag = Picture(frame.Node, name, Clan_Rules.Empty_Picture);
        flag.Node.Rect.Stretch(14, 14, 14, 14);
        return flag;
    }

    private static Label Chip(Node parent, string name, string icon, string text_name, int i)
    {
        var chip = UIFactory.Panel(parent, name, Palette.Lapis, shadow: false);
        chip.BorderWidth = 1;
        chip.BorderColor = Palette.Gold;
        chip.Node.Rect.Place(Anchor.TopCenter, offset: (0, i * 84), size: (420, 70));
        Picture(chip.Node, "Icon", icon).Node.Rect.Place(Anchor.MiddleRight, offset: (-10, 0), size: (54, 54));
        var t = Text(chip.Node, text_name, "", Theme.FontBody, Palette.Cream, bold: true);
        t.Node.Rect.Stretch(16, 0, 76, 0);
        return t;
    }

    private static void Members_Panel(Node page, DOODMAN_PROFILE_C p)
    {
        var panel = Clan_Rule_View.Framed(page, "MEMBERS_PANEL").Node;
        panel.Rect.Place(Anchor.Center, size: (1300, 860), offset: (0, 10));
        var title = Text(panel, "Title", "اعضای دودمان", Theme.FontTitle, Palette.LapisDark, bold: true, align: HorizontalAlign.Center);
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 24), size: (1000, 64));
        var scroll = UIFactory.ScrollView(panel, "RANKING_scrollview");
        scroll.Node.Rect.Stretch(40, 104, 40, 130);
        p.RANKING_scrollview = scroll;
        p.RANKING_Row_Parent = scroll.Content!;
        var reference = UIFactory.Child(panel, "RANKING_REF");
        reference.Rect.Stretch(40, 104, 40, 130);
        p.RANKING_REF = reference;
        var empty = Text(panel, "MEMBERS_EMPTY", "فهرست اعضای این دودمان خالی است", Theme.FontHeading, Palette.Umber, align: HorizontalAlign.Center);
        empty.Node.Rect.Place(Anchor.TopCenter, offset: (0, 200), size: (900, 60));
        empty.Node.SetActive(false);
        p.MEMBERS_EMPTY = empty.Node;
        var close = UIFactory.CloseButton(panel, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -32), size: (240, Theme.ButtonHeight));
        close.Clicked += p.CLOSE_CLAN_MEMBERS;
        panel.AddComponent(new Modal { Close = close });
        panel.SetActive(false);
        p.MEMBERS_PANEL = panel;
    }

    private static Node Member_Row()
    {
        var root = new Node("Member_Row");
        root.SetActive(false);
        root.AddComponent(new LayoutElement { PreferredHeightValue = 150 });
        var row = new _2CLAN_MEMBERS_C();
        var frame = UIFactory.Image(root, "Panel_Color", Clan_Rules.Rank_Frame(5));
        frame.RaycastTarget = false;
        frame.Node.Rect.Stretch(0, 4, 0, 4);
        row.Panel_Color = frame.Node;
        row.Rank = Picture(root, "Rank", Clan_Rules.Rank_Picture(5));
        row.Rank.Node.Rect.Place(Anchor.MiddleRight, offset: (-16, 0), size: (76, 76));
        row.Avatar = Picture(root, "Avatar", Clan_Rules.Empty_Picture);
        row.Avatar.RaycastTarget = true;
        row.Avatar.Node.Rect.Place(Anchor.MiddleRight, offset: (-106, 0), size: (110, 110));
        row.Avatar_Btn = row.Avatar.Node.AddComponent<Button>();
        row.ROLE_IMAGE = Picture(row.Avatar.Node, "ROLE_IMAGE", Clan_Rules.Empty_Picture);
        row.ROLE_IMAGE.Node.Rect.Place(Anchor.BottomLeft, offset: (-14, 10), size: (50, 50));
        row.owner = Text(root, "owner", "", Theme.FontHeading, Palette.Bronze, bold: true);
        Clan_Rule_View.Band(row.owner.Node, new Vector2(0.5f, 0.1f), new Vector2(1, 0.5f), width: -250, x: -125);
        row.vill_Name = Text(root, "vill_Name", "", Theme.FontBody, Palette.Umber);
        Clan_Rule_View.Band(row.vill_Name.Node, new Vector2(0.5f, 0.5f), new Vector2(1, 0.9f), width: -250, x: -125);
        row.address = Text(root, "address", "", Theme.FontSmall, Palette.Umber, align: HorizontalAlign.Center);
        Clan_Rule_View.Band(row.address.Node, new Vector2(0.2f, 0.1f), new Vector2(0.5f, 0.9f), width: -16, x: 0);
        var points = UIFactory.Child(root, "Points");
        Clan_Rule_View.Band(points, new Vector2(0.02f, 0.15f), new Vector2(0.2f, 0.85f), width: 0, x: 0);
        Picture(points, "Icon", "ICON_POINTS").Node.Rect.Place(Anchor.MiddleRight, size: (48, 48));
        row.point = Text(points, "point", "", Theme.FontHeading, Palette.LapisDark, bold: true, align: HorizontalAlign.Center);
        row.point.Node.Rect.Stretch(0, 0, 56, 0);
        root.AddComponent(row);
        return root;
    }
}
