using Engine;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

/// <summary>
/// Builds the clan-war report "Main_Panel/CLAN_MATCH_DTL_PAGE": the header, both clans (flag, name,
/// home), the trap losses, the steps, two formations of 13 boxes in two rows, and the hero detail.
/// </summary>
public static class Clan_Match_Detail_View
{
    public const string Path = Scene_Paths.Clan_Match_Detail_Page;
    public const int Boxes = 13;

    public static readonly Page_View View = new(Build);

    private static CLAN_MATCH_DTL Page(IPage_Stage g) => g.Node(Path).RequireComponent<CLAN_MATCH_DTL>();

    /// <summary>The world's clan war of clan 1024 against clan 2048, as the clan battles page hands it over.</summary>
    public static void Open(IPage_Stage g)
    {
        ArgumentNullException.ThrowIfNull(g);
        War_Gallery_States.Load_Hero_Catalogue(g);
        Assets.Scripts.Generals.Static_Data.WA_SS01_CLAN_WAR_MATCHES = new ViewModels.SS01_CLAN_WAR_MATCHES
        {
            War_Type = "CLAN_WAR", CLAN_ID_A = 1024, SATRAPI_A = 5, CITY_A = 1, ARMY_NO_A = 1, CLAN_ID_D = 2048, SATRAPI_D = 5, CITY_D = 3, ARMY_NO_D = 1, CENTER = 0, War_No = 9,
        };
        g.Node(Path).SetActive(true);
        g.Frames(30);
    }

    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("report_clan_war", Open),
        Page_State.Over_Dashboard("report_clan_war_hero_detail", g => { Open(g); Page(g).Click_Box("A", 2); g.Frames(10); }),
        .. War_Gallery_States.Clan_Rows,
    ];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        War_Rows_View.Build(scene);
        var root = new Node(Scene_Paths.Name_Of(Path));
        root.SetActive(false);
        root.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        root.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false, Texture = true });
        var p = new CLAN_MATCH_DTL { Match_Detail_Page = root };
        p.MATCH_PAGE_BG = Report_View.Background(root, War_Page_Art.Bg_Single);

        var band = Report_View.Band(root, "Header_Band", 8, 150);
        var (head_node, ground, main_logo) = Report_View.Header_Panel(band, "Header", 110);
        (p.Attack_Type_BG, p.War_Type_MAIN_Logo) = (ground, main_logo);
        var head = head_node.RequireComponent<Panel>();
        p.Title_1_Match_League_Name = Report_View.Text(head.Node, "Title_1_Match_League_Name", "", Theme.FontHeading, Palette.Gold);
        p.Title_1_Match_League_Name.Node.Rect.Place(Anchor.TopCenter, offset: (0, 6), size: (800, 44));
        p.Title_2_Match_Address = Report_View.Text(head.Node, "Title_2_Match_Address", "", Theme.FontTitle, Palette.Gold);
        p.Title_2_Match_Address.Node.Rect.Place(Anchor.TopCenter, offset: (0, 40), size: (800, 60));
        p.Title_3_League_Level_No = Report_View.Text(head.Node, "Title_3_League_Level_No", "", Theme.FontBody, Palette.Sand, false);
        p.Title_3_League_Level_No.Node.Rect.Place(Anchor.TopCenter, offset: (0, 100), size: (600, 36));
        p.League_Day = Report_View.Text(head.Node, "League_Day", "", Theme.FontSmall, Palette.Cream, false);
        p.League_Day.Node.Rect.Place(Anchor.TopCenter, offset: (0, 102), size: (600, 34));
        // The attacker's soldiers lost to traps, beside the title.
        var trap = UIFactory.Panel(head.Node, "Trap_Panel", Palette.Wine, shadow: false);
        trap.CornerRadius = 18;
        trap.Node.Rect.Place(Anchor.MiddleRight, offset: (-160, 0), size: (300, 80));
        Report_View.Text(trap.Node, "Trap_Caption", "تلفات دام‌ها", Theme.FontSmall, Palette.Sand, false).Node.Rect.Place(Anchor.TopCenter, offset: (0, 4), size: (280, 30));
        p.TRAP_LOST_A = Report_View.Text(trap.Node, "TRAP_LOST_A", "0", Theme.FontHeading, Palette.Cream);
        p.TRAP_LOST_A.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -4), size: (280, 44));
        var logo = UIFactory.Image(head.Node, "Attack_Type_Logo", War_Art.Blank);
        logo.PreserveAspect = true;
        logo.Node.Rect.Place(Anchor.MiddleLeft, offset: (430, 0), size: (96, 96));
        p.Attack_Type_Logo = logo.Node.AddComponent<Button>();
        var back = UIFactory.CloseButton(head.Node, "Back_Btn", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, offset: (20, 14), size: (180, Theme.ButtonHeight));
        back.Clicked += p.Back;
        var replay = UIFactory.Button(head.Node, "Replay_Btn", "نمایش نبرد", ButtonStyle.Secondary);
        // Beside the back button: the header is one button high.
        replay.Node.Rect.Place(Anchor.TopLeft, offset: (216, 14), size: (200, Theme.ButtonHeight));
        replay.Clicked += p._OPEN_ANIM;

        p.Players = Report_View.Players(root, 168);
        // A clan shows its flag where a player shows an avatar.
        (p.FLAG_RIGHT, p.FLAG_LEFT) = (p.Players.Player_Avatar_1, p.Players.Player_Avatar_2);

        var (scroll, reference) = Report_View.Steps(root, 322, 240);
        (p.my_scrollview, p.WAR_Parent, p.Panel_War_Line_Ref_Size) = (scroll, scroll.Content!, reference);

        Report_View.Formations(scene, root, p.Formation, 572, 396, Boxes, 160, p.Click_Box, p._Close_Hero_Detail);

        root.AddComponent(p);
        root.AddComponent(new Modal { Close = back, Backdrop = false });
        scene.Root.Require(Scene_Paths.Main_Panel).AddChild(root);
    }
}
