using System.Numerics;
using Assets.Scripts.Pages.Clans;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

/// <summary>
/// Builds the clan battles page over the clan page, a war room: the four menus on the right; the satrapy
/// selector with the chosen satrapy's picture and its ten city buttons beside the city panel (centre above
/// the targets); the two approvals with facing clan cards (own clan right); the three lists; the help panel.
/// </summary>
public static partial class Clan_Battles_View
{
    public const string Path = DOODMAN_View.Battles_Path;
    public const string Report_Path = Scene_Paths.Clan_Match_Detail_Page;

    public static readonly Page_View View = new(Build, Wire);

    private const float Column_Width = 320;

    private static void Build(Scene scene)
    {
        Clan_Battle_Rows_View.Register(scene);
        scene.RegisterTemplate(DOODMAN_BATTLES_C.History_Row_Template, _ => History_Row());
        scene.RegisterTemplate(DOODMAN_BATTLES_C.Village_Row_Template, _ => Village_Row());
        if (scene.Services.Get<Engine.Resources.ResourceRegistry>() is { } pictures) Clan_Battle_Art.Register(pictures);

        var page = new Node(Scene_Paths.Name_Of(Path));
        page.SetActive(false);
        page.Rect.Stretch();
        page.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false });
        // It stands over the clan page, which stays shown beneath it.
        page.AddComponent(new Modal { Backdrop = false });
        scene.Root.Require(Scene_Paths.Parent_Of(Path)).AddChild(page);
        var p = page.AddComponent(new DOODMAN_BATTLES_C { DOODMAN_BATTLES_PAGE = page });

        var title = Text(page, "Title", "نبردهای دودمان", Theme.FontTitle, Palette.LapisDark, bold: true, align: HorizontalAlign.Center);
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 24), size: (900, 70));
        var back = UIFactory.CloseButton(page, "Back_Btn", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, offset: (40, 28), size: (220, Theme.ButtonHeight));
        back.Clicked += p.BACK;
        page.AddComponent(new Modal { Close = back, Backdrop = false });
        var help = UIFactory.Button(page, "Help_Btn", "راهنما", ButtonStyle.Secondary);
        help.Node.Rect.Place(Anchor.TopLeft, offset: (280, 28), size: (180, Theme.ButtonHeight));
        help.Clicked += p.open_help;

        var voice = UIFactory.Child(page, "TALVIK_DASTOORE_NABARD");
        voice.AddComponent(new AudioSource { ClipName = "TALVIK_DASTOORE_NABARD", Kind = AudioSourceKind.Voice, PlayOnEnable = true });
        voice.SetActive(false);
        p.TALVIK_DASTOORE_NABARD = voice;

        Menus(page, p);
        var content = UIFactory.Child(page, "Content");
        content.Rect.Stretch(40, 116, Column_Width + 64, 32);
        New_Battle(content, p);
        (p.SUB_2, p.WAR_LIST_Row_Parent, p.WAR_LIST_Panel_REF, p.WAR_LIST_scrollview) = List_Panel(content, "SUB_2", "WAR_LIST", 0);
        (p.SUB_3, p.WAR_HIST_LIST_Row_Parent, p.WAR_HIST_LIST_Panel_REF, p.WAR_HIST_LIST_scrollview) = List_Panel(content, "SUB_3", "WAR_HIST_LIST", 0);
        (p.SUB_4, p.VILLAGE_HIST_LIST_Row_Parent, p.VILLAGE_HIST_LIST_Panel_REF, p.VILLAGE_HIST_LIST_scrollview) = List_Panel(content, "SUB_4", "VILLAGE_HIST_LIST", 104);
        Village_Tabs(p.SUB_4, p);
        p.LIST_EMPTY = Text(content, "LIST_EMPTY", "", Theme.FontHeading, Palette.Umber, align: HorizontalAlign.Center);
        p.LIST_EMPTY.Node.Rect.Place(Anchor.TopCenter, offset: (0, 220), size: (900, 60));
        p.LIST_EMPTY.Node.SetActive(false);

        Approvals(page, p);
        Help_Panel(page, p);
    }

    private static void Wire(Scene scene)
    {
        var p = scene.Root.Require(Path).RequireComponent<DOODMAN_BATTLES_C>();
        p.DOODMAN_PAGE = scene.Root.Require(Scene_Paths.Clan_Page);
        p.King_Info_Page = scene.Root.Require(Scene_Paths.King_Info_Page);
        p.CLAN_MATCH_DTL_PAGE = scene.Root.Require(Report_Path);
        // Until the report page lands, its stand-in's way back uncovers this page.
        if (p.CLAN_MATCH_DTL_PAGE.GetComponent<Placeholder_Page>() is { } stand_in) stand_in.On_Back = () => stand_in.Node.SetActive(false);
    }

    private static void Menus(Node page, DOODMAN_BATTLES_C p)
    {
        var column = Clan_Rule_View.Framed(page, "Menus");
        column.Node.Rect.AnchorMin = new Vector2(1, 0);
        column.Node.Rect.AnchorMax = new Vector2(1, 1);
        column.Node.Rect.Pivot = new Vector2(1, 0);
        column.Node.Rect.SizeDelta = new Vector2(Column_Width, -148);
        column.Node.Rect.AnchoredPosition = new Vector2(-40, 116);
        (string Name, string Marker, string Icon, string Title, Action Click)[] menus =
        [
            ("MENU_1", "MENU_NEW_BATTLE_SEL", "ICON_SWORD_IN", "نبرد تازه", p.MENU_1),
            ("MENU_2", "MENU_CURRENT_BATTLES_SEL", "ICON_LEAGUE", "نبردهای جاری", p.MENU_2),
            ("MENU_3", "MENU_BATTLE_HISTORY_SEL", "ICON_WAR_REPORT", "تاریخ نبردها", p.MENU_3),
            ("MENU_4", "MENU_VILLAGE_HISTORY_SEL", "ICON_INBOX_WARS", "یورش دهکده‌ها", p.MENU_4),
        ];
        var markers = new Node[4];
        for (int i = 0; i < menus.Length; i++)
        {
            var m = menus[i];
            var entry = UIFactory.Child(column.Node, m.Name);
            entry.Rect.Place(Anchor.TopCenter, offset: (0, 24 + i * 136), size: (Column_Width - 40, 116));
            var marker = UIFactory.Panel(entry, m.Marker, Palette.Gold, shadow: false);
            marker.Node.Rect.Stretch(-6, -6, -6, -6);
            marker.Node.SetActive(false);
            markers[i] = marker.Node;
            var face = UIFactory.Panel(entry, "Face", Palette.Parchment, shadow: false);
            face.BorderWidth = 1;
            face.BorderColor = Palette.ParchmentDark;
            face.Node.Rect.Stretch();
            face.Node.AddComponent<Button>().Clicked += m.Click;
            Picture(face.Node, "Icon", m.Icon).Node.Rect.Place(Anchor.MiddleRight, offset: (-12, 0), size: (68, 68));
            Text(face.Node, "Title", m.Title, Theme.FontBody, Palette.Bronze, bold: true).Node.Rect.Stretch(12, 0, 92, 0);
        }
        (p.MENU_NEW_BATTLE_SEL, p.MENU_CURRENT_BATTLES_SEL, p.MENU_BATTLE_HISTORY_SEL, p.MENU_VILLAGE_HISTORY_SEL) = (markers[0], markers[1], markers[2], markers[3]);
    }

    private static (Node Panel, Node Rows, Node Reference, ScrollRect Scroll) List_Panel(Node content, string name, string list, float top)
    {
        var panel = UIFactory.Child(content, name);
        panel.Rect.Stretch();
        panel.SetActive(false);
        var frame = Clan_Rule_View.Framed(panel, list + "_Frame");
        frame.Node.Rect.Stretch(0, top, 0, 0);
        var scroll = UIFactory.ScrollView(frame.Node, list + "_scrollview");
        scroll.Node.Rect.Stretch(16, 16, 16, 16);
        var reference = UIFactory.Child(frame.Node, list + "_Panel_REF");
        reference.Rect.Stretch(16, 16, 16, 16);
        return (panel, scroll.Content!, reference, scroll);
    }

    private static void Village_Tabs(Node sub_4, DOODMAN_BATTLES_C p)
    {
        (string Name, string Marker, string Title, Action Click)[] tabs =
        [
            ("DEF_PANEL", "DEF_PANEL_SEL", "یورش به اعضا", p._DEFFENCES),
            ("ATT_PANEL", "ATT_PANEL_SEL", "یورش اعضا", p._ATTACKS),
        ];
        var tab_nodes = new Node[2];
        var markers = new Node[2];
        for (int i = 0; i < tabs.Length; i++)
        {
            var t = tabs[i];
            var tab = UIFactory.Child(sub_4, t.Name);
            tab.Rect.Place(Anchor.TopRight, offset: (-i * 380, 0), size: (360, 88));
            var marker = UIFactory.Panel(tab, t.Marker, Palette.Gold, shadow: false);
            marker.Node.Rect.Stretch(-5, -5, -5, -5);
            marker.Node.SetActive(false);
            var face = UIFactory.Panel(tab, "Face", Palette.Parchment, shadow: false);
            face.BorderWidth = 1;
            face.BorderColor = Palette.ParchmentDark;
            face.Node.Rect.Stretch();
            face.Node.AddComponent<Button>().Clicked += t.Click;
            Text(face.Node, "Title", t.Title, Theme.FontBody, Palette.Bronze, bold: true, align: HorizontalAlign.Center).Node.Rect.Stretch();
            tab_nodes[i] = tab;
            markers[i] = marker.Node;
        }
        (p.DEF_PANEL, p.ATT_PANEL) = (tab_nodes[0], tab_nodes[1]);
        (p.DEF_PANEL_SEL, p.ATT_PANEL_SEL) = (markers[0], markers[1]);
    }

    private static void Help_Panel(Node page, DOODMAN_BATTLES_C p)
    {
        var panel = Clan_Rule_View.Framed(page, "help_panel").Node;
        panel.Rect.Place(Anchor.Center, size: (1100, 640));
        Text(panel, "Title", "راهنمای نبرد دودمان‌ها", Theme.FontTitle, Palette.LapisDark, bold: true, align: HorizontalAlign.Center)
            .Node.Rect.Place(Anchor.TopCenter, offset: (0, 24), size: (1000, 64));
        var body = UIFactory.Label(panel, "Body",
            "ساتراپی و شهری را برگزینید تا دودمان‌های آن شهر و مرکز شهر را ببینید. نبرد با دودمان‌ها و تسخیر مرکز شهر بسته به ستاره‌های دودمان و دوران نبرد هر شهر است. "
            + "نبردی که آغاز کرده‌اید را تا ده دقیقه می‌توان بازگرداند. گزارش هر نبرد پس از انجام آن در تاریخ نبردها خواندنی است.",
            Theme.FontBody, HorizontalAlign.Right, Palette.Bronze);
        body.RaycastTarget = false;
        body.Node.Rect.Stretch(60, 110, 60, 130);
        var close = UIFactory.CloseButton(panel, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -32), size: (240, Theme.ButtonHeight));
        close.Clicked += p.close_help;
        panel.AddComponent(new Modal { Close = close });
        panel.SetActive(false);
        p.help_panel = panel;
    }

    // Small builders.

    internal static Label Text(Node parent, string name, string text, float size, SkiaSharp.SKColor colour, bool bold = false, HorizontalAlign align = HorizontalAlign.Right)
    {
        var l = UIFactory.Label(parent, name, text, size, align, colour, bold: bold, wrap: false);
        l.RaycastTarget = false;
        return l;
    }

    internal static Image Picture(Node parent, string name, string sprite)
    {
        var img = UIFactory.Image(parent, name, sprite);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    internal static void Stars(Node parent, string name, string suffix, Star_Panels stars, (float W, float H) size, Anchor at, (float X, float Y) offset)
    {
        var holder = UIFactory.Child(parent, name);
        holder.Rect.Place(at, offset: offset, size: size);
        for (int i = 0; i <= 5; i++)
        {
            var star = Picture(holder, "Sta" + i + suffix, "STARS_" + i);
            star.Node.Rect.Stretch();
            star.Node.SetActive(false);
            stars.Sta[i] = star.Node;
        }
    }
}
