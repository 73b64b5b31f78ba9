using Assets.Scripts.Pages.Map;
using Engine;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

/// <summary>
/// Builds the match report "Main_Panel/Match_Detail (27)": the header of a league match or of a single
/// war (its war-history row), the two players with their results, the steps, the two formations of
/// seven boxes, the replay, back and home buttons and the hero detail.
/// </summary>
public static class Match_Detail_View
{
    public const string Path = Scene_Paths.Match_Detail_Page;
    public const string History_Row_Template = "WAR_HISTORY_ROW";

    public static readonly Page_View View = new(Build, Wire);

    private static MATCH_DETAIL_C Page(IPage_Stage g) => g.Node(Path).RequireComponent<MATCH_DETAIL_C>();

    private static void League_Report(IPage_Stage g)
    {
        War_Gallery_States.Load_Hero_Catalogue(g);
        g.Dashboard_Page().Open_Map_Page_klik();
        g.Frames(5);
        g.Node(Scene_Paths.Map).RequireComponent<MAP>().Open_MAP_PADESHAHAN_CURR();
        g.Frames(30);
        // Round 3, the player's fought match against رکسانا.
        MAP_PADESHAHAN_View.Page(g)?.Match_[11].OnBtn1Click();
        g.Frames(30);
    }

    private static void Single_Report(IPage_Stage g)
    {
        War_Gallery_States.Load_Hero_Catalogue(g);
        g.Node(Scene_Paths.Inbox_Page).SetActive(true);
        g.Frames(20);
        g.Node(Scene_Paths.Inbox_Page).RequireComponent<Messaging.Inbox_C>()._CLICK_WARS();
        g.Frames(20);
        g.Node(Scene_Paths.Inbox_Page).RequireComponent<Messaging.Inbox_C>().Shown_War_Rows().First().OnBtn1Click();
        g.Frames(30);
    }

    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("report_league", League_Report),
        Page_State.Over_Dashboard("report_league_hero_detail", g => { League_Report(g); Page(g).Click_Box("A", 1); g.Frames(10); }),
        Page_State.Over_Dashboard("report_league_replay", g => { League_Report(g); Page(g)._OPEN_ANIM(); g.Frames(5); }),
        Page_State.Over_Dashboard("report_single_war", Single_Report),
    ];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        War_Rows_View.Build(scene);
        if (!scene.HasTemplate(History_Row_Template)) scene.RegisterTemplate(History_Row_Template, War_History_View.Row);
        var root = new Node(Scene_Paths.Name_Of(Path));
        root.SetActive(false);
        root.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        root.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false, Texture = true });
        // It stands over the page that opened it (the inbox, the league), which stays shown beneath it.
        root.AddComponent(new Modal { Backdrop = false });
        var p = new MATCH_DETAIL_C { Match_Detail_Page = root };
        p.MATCH_PAGE_BG = Report_View.Background(root, War_Page_Art.Bg_Other);

        Header(scene, root, p);
        p.Players = Report_View.Players(root, 168);
        p.Players.Player_Avatar_1.Clicked += p._Click_Avatar1;
        p.Players.Player_Avatar_2.Clicked += p._Click_Avatar2;

        var (scroll, reference) = Report_View.Steps(root, 322, 300);
        (p.my_scrollview, p.WAR_Parent, p.Panel_War_Line_Ref_Size) = (scroll, scroll.Content!, reference);

        Report_View.Formations(scene, root, p.Formation, 632, 300, 7, 220, p.Click_Box, p._Close_Hero_Detail);

        root.AddComponent(p);
        scene.Root.Require(Scene_Paths.Main_Panel).AddChild(root);
    }

    private static void Header(Scene scene, Node root, MATCH_DETAIL_C p)
    {
        var band = Report_View.Band(root, "Header_Band", 8, 150);
        var (region_node, ground, main_logo) = Report_View.Header_Panel(band, "War_Panel_Region", 124);
        region_node.SetActive(false);
        (p.Attack_Type_BG, p.War_Type_MAIN_Logo) = (ground, main_logo);
        var region = region_node.RequireComponent<Panel>();
        p.Title_1_Match_League_Name = Report_View.Text(region.Node, "Title_1_Match_League_Name", "", Theme.FontTitle, Palette.Gold);
        p.Title_1_Match_League_Name.Node.Rect.Place(Anchor.TopCenter, offset: (0, 8), size: (900, 56));
        p.Title_2_Match_Address = Report_View.Text(region.Node, "Title_2_Match_Address", "", Theme.FontBody, Palette.Cream, false);
        p.Title_2_Match_Address.Node.Rect.Place(Anchor.TopCenter, offset: (0, 66), size: (900, 38));
        p.Title_3_League_Level_No = Report_View.Text(region.Node, "Title_3_League_Level_No", "", Theme.FontBody, Palette.Sand, false);
        p.Title_3_League_Level_No.Node.Rect.Place(Anchor.TopCenter, offset: (0, 104), size: (600, 36));
        p.League_Day = Report_View.Text(region.Node, "League_Day", "", Theme.FontSmall, Palette.Gold, false, HorizontalAlign.Right);
        p.League_Day.Node.Rect.Place(Anchor.MiddleRight, offset: (-160, 0), size: (300, 40), pivot: Anchor.MiddleRight);
        p.War_Panel_Region = region.Node;

        var single = UIFactory.Child(band, "War_Panel_Single");
        single.Rect.Stretch();
        single.SetActive(false);
        var row = scene.Instantiate(History_Row_Template, single);
        row.Rect.Place(Anchor.Center, size: (War_History_View.Width, War_History_View.Height));
        row.Rect.Scale = new System.Numerics.Vector2(0.6f, 0.6f);
        // Shown with its panel, so it draws whenever the panel is shown.
        row.SetActive(true);
        p.War_History_Row = row.RequireComponent<ATT_HISTORY_C>();
        var title = Report_View.Text(single, "Single_Title", "نبرد دهکده ها", Theme.FontHeading, Palette.LapisDark);
        title.Node.Rect.Place(Anchor.MiddleRight, offset: (-20, 0), size: (260, 50), pivot: Anchor.MiddleRight);
        p.War_Panel_Single = single;

        var logo = UIFactory.Image(band, "Attack_Type_Logo", War_Art.Blank);
        logo.PreserveAspect = true;
        logo.Node.Rect.Place(Anchor.MiddleLeft, offset: (430, 0), size: (96, 96));
        p.Attack_Type_Logo = logo.Node.AddComponent<Button>();

        var back = UIFactory.CloseButton(band, "Back_Btn", "بازگشت");
        // Two rows of buttons in the band, one above the other.
        back.Node.Rect.Place(Anchor.TopLeft, offset: (20, 10), size: (180, 60));
        back.Clicked += p.Back;
        root.AddComponent(new Modal { Close = back, Backdrop = false });
        var home = UIFactory.Button(band, "Home_Btn", "خانه", ButtonStyle.Secondary);
        home.Node.Rect.Place(Anchor.TopLeft, offset: (216, 10), size: (150, 60));
        home.Clicked += p.Home;
        var replay = UIFactory.Button(band, "Replay_Btn", "نمایش نبرد", ButtonStyle.Primary);
        replay.Node.Rect.Place(Anchor.BottomLeft, offset: (20, -10), size: (346, 60));
        replay.Clicked += p._OPEN_ANIM;
    }

    public static void Wire(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var p = scene.Root.Require(Path).RequireComponent<MATCH_DETAIL_C>();
        p.Dashboard = scene.Root.Require(Scene_Paths.Dashboard_Page);
        p.MAP = scene.Root.Require(Scene_Paths.Map);
        p.King_Info_Page = scene.Root.Require(Scene_Paths.King_Info_Page);
        p.WAR_ANIM_Page = scene.Root.Require(War_Anim_View.Path);
    }
}
