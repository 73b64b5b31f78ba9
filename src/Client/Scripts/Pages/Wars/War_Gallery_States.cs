using System.Text.Json.Serialization.Metadata;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

/// <summary>
/// The war pictures: the report and league rows on plain sheets (until the report and league pages
/// are built), the replay of the world's reports, and the champions. What they show is read from the
/// world over the real calls.
/// </summary>
public static class War_Gallery_States
{
    public static readonly Page_State[] Replay =
    [
        Page_State.Over_Dashboard("war_report_rows", Report_Sheet),
        Page_State.Over_Dashboard("war_league_rows", League_Sheet),
        Page_State.Over_Dashboard("war_replay_start", g => { Open_Replay(g, single: false); g.Frames(3); }),
        Page_State.Over_Dashboard("war_replay_x4_running", g => { Open_Replay(g, single: false).CL_BTN_X4(); g.Frames(140); }),
        Page_State.Over_Dashboard("war_replay_defeated", g => { Open_Replay(g, single: false).CL_BTN_X4(); g.Frames(680); }),
        Page_State.Over_Dashboard("war_replay_single_war", g => { Open_Replay(g, single: true); g.Frames(3); }),
    ];

    public static readonly Page_State[] Champions =
    [
        Page_State.Dashboard_Opens("champions_war", p => p.Open_Champions_Page_Click()),
        Page_State.Dashboard_Opens("champions_trade", p => p.Open_Champions_TRADER_Page_Click()),
        Page_State.Over_Dashboard("champions_list", g =>
        {
            g.Dashboard_Page().Open_Champions_Page_Click();
            g.Frames(20);
            g.Node(Champions_View.Path).RequireComponent<CHAMPIONS_C>().click_list_city();
            g.Frames(20);
        }),
    ];

    /// <summary>The clan battles page's rows in each state of a war, and two clans that may be attacked.</summary>
    public static readonly Page_State[] Clan_Rows = [Page_State.Over_Dashboard("clan_battle_rows", Clan_Rows_Sheet)];

    private static void Clan_Rows_Sheet(IPage_Stage g)
    {
        S01_CLAN_IDS Clan(int id, string name, int flag, int level, int city) => new() { CLAN_ID = id, CLAN_NAME = name, CLAN_FLAG = flag, CLAN_LEVEL = level, CLAN_SATRAPI = 5, CLAN_CITY = city };
        var list = new VM_CLAN_ATTACK_LIST_OUTPUT { IT_S01_CLAN_IDS = [Clan(1024, "هخامنشیان", 42, 4, 1), Clan(2048, "مهرپرستان", 123, 3, 3)] };
        SS01_CLAN_WAR_MATCHES War(int status, string a_d, int done = 0, int result = 0, int centre = 0, int defender = 2048) => new()
        {
            CLAN_ID_A = a_d == "A" ? 1024 : 2048, CLAN_ID_D = a_d == "A" ? defender : 1024, SATRAPI_D = 5, CITY_D = 3, CENTER = centre, war_status = status, A_D = a_d,
            Match_Done = done, Match_Result = result, passed_attack = 120, remained_attack = 3725, remained_back = 840,
        };
        var rows = Sheet(g, "نبردهای دودمان");
        foreach (var w in (SS01_CLAN_WAR_MATCHES[])[War(1, "A"), War(1, "D"), War(2, "A"), War(3, "A", done: 1, result: 2), War(4, "D", done: 1, result: 2),
            War(4, "A", done: 1, result: 1, centre: 1, defender: 0), War(4, "A", done: 1, result: -2, centre: 1, defender: 0)])
            Add<CLAN_ATTACK_LINE_C>(g, rows, Clan_Battle_Rows_View.Attack_Line_Template, r => (r.WA_SS01_CLAN_WAR_MATCHES, r.WA_VM_CLAN_ATTACK_LIST_OUTPUT) = (w, list));
        foreach (var c in list.IT_S01_CLAN_IDS)
            Add<CLAN_BATTLE_LINE_C>(g, rows, Clan_Battle_Rows_View.Battle_Line_Template, r => r.WA_VM_CLAN_BATTLE_INFO = new VM_CLAN_BATTLE_INFO { WA_S01_CLAN_IDS = c });
        g.Frames(130);
    }

    /// <summary>The world's league match: the signed-in king against his neighbour.</summary>
    private static VM_W03_REGION_WAR_MATCHES_DTL Match() => new()
    {
        Region_Round = 3, Satrapi = 5, City = 1, Region = 3, League_Level = 2, League_No = 7, Day_No = 2,
        Player_Unique_ID_1 = "P0501-03-000000042-ARYO", Player_Village_Name_1 = "پاسارگاد", Player_Owner_Name_1 = "آریوبرزن",
        Player_Unique_ID_2 = "P0503-02-000000117-ROXA", Player_Village_Name_2 = "آناهید", Player_Owner_Name_2 = "رکسانا",
    };

    private static void Read<T>(IPage_Stage g, Call_Sheet<T> sheet) where T : class
    {
        var call = g.Dashboard_Page().Start_Call(sheet);
        for (int i = 0; i < 600 && !call.IsDone; i++) g.Frame();
    }

    private static Call_Sheet<List<T>> List_Read<T>(string path, JsonTypeInfo<List<T>> type, Action<List<T>> shown) => new()
    {
        Path = path,
        Form = Request_Form.Old,
        Body = () => new Json_Body(),
        Reply = type,
        Success = { { 670, o => shown(o.Reply) } },
    };

    /// <summary>The hero table the loading chain would have read, from the world.</summary>
    public static void Load_Hero_Catalogue(IPage_Stage g)
        => Read(g, List_Read(A0_Loading.Api_C01_Hero_Chars_Info_WS, GameJsonContext.Default.ListVM_C01_Hero_Chars_Info, r => Static_Data.IT_C01_Hero_Chars_Info = r));

    private static WAR_ANIM_C Open_Replay(IPage_Stage g, bool single)
    {
        var page = g.Dashboard_Page();
        // The replay takes each hero's colour from the catalogue.
        Load_Hero_Catalogue(g);
        Static_Data.Match_Line_Clicked = Match();
        List<W04_REGION_WAR_MATCHES_DTL> steps = [];
        List<W05_REGION_WAR_MATCHES_DTL_FORMATIONS> slots = [];
        if (single)
        {
            // The inbox leaves the two sides (the attacker first), their places and the war's key.
            Static_Data.Source_Match_Detail_Page = "SINGLE_WAR";
            Static_Data.Match_Line_Clicked = new VM_W03_REGION_WAR_MATCHES_DTL
            {
                Player_Unique_ID_1 = "P0601-09-000000311-MAND", Player_Village_Name_1 = "اکباتان", Player_Owner_Name_1 = "ماندانا",
                Player_Unique_ID_2 = "P0501-03-000000042-ARYO", Player_Village_Name_2 = "پاسارگاد", Player_Owner_Name_2 = "آریوبرزن",
            };
            Static_Data.WA_VM_war_History = new VM_war_History { War_Type = "SINGLE_WAR", War_No = 318 };
            Static_Data.WA_VM_WAR_ROW_INFO = new VM_WAR_ROW_INFO { Player_Address_A = Assets.Shared_Methods.Shared_Methods.Address(6, 1, 9), Player_Address_D = Assets.Shared_Methods.Shared_Methods.Address(5, 1, 3) };
            Read(g, War_Report_Calls.READ_MATCH_DTL_SINGLE(page, s => steps = s));
            Read(g, War_Report_Calls.READ_SINGLE_WAR_MATCHES_DTL_FORMATIONS(page, s => slots = s));
        }
        else
        {
            Static_Data.Source_Match_Detail_Page = "";
            Read(g, War_Report_Calls.READ_MATCH_DTL_PADESHAHAN(page, s => steps = s));
            Read(g, War_Report_Calls.READ_W05_REGION_WAR_MATCHES_DTL_FORMATIONS(page, s => slots = s));
        }
        War_Report_Sides.Hand_To_Replay(steps, slots);
        var node = g.Node(War_Anim_View.Path);
        node.SetActive(true);
        return node.RequireComponent<WAR_ANIM_C>();
    }

    // A sheet over the dashboard with a scrolled list, as the report and league pages will hold their rows.
    private static Node Sheet(IPage_Stage g, string title)
    {
        var sheet = UIFactory.Panel(g.Node(Scene_Paths.Main_Panel), "Gallery_Sheet", Palette.Parchment);
        sheet.BorderWidth = Theme.BorderWidth;
        sheet.BorderColor = Palette.Gold;
        sheet.Node.Rect.Stretch(60, 140, 60, 30);
        // The dashboard shows round its edges: the backdrop puts it aside.
        sheet.Node.AddComponent(new Modal());
        var t = UIFactory.Label(sheet.Node, "Title", title, Theme.FontTitle, HorizontalAlign.Center, Palette.Lapis, bold: true, wrap: false);
        t.Node.Rect.Place(Anchor.TopCenter, size: (900, 60), offset: (0, 14));
        var scroll = UIFactory.ScrollView(sheet.Node, "Rows");
        scroll.Node.Rect.Stretch(24, 86, 24, 20);
        return scroll.Content!;
    }

    private static void Add<TRow>(IPage_Stage g, Node parent, string template, Action<TRow> bind) where TRow : Component
    {
        var row = g.Scene.Instantiate(template, parent);
        bind(row.RequireComponent<TRow>());
        row.SetActive(true);
    }

    private static void Report_Sheet(IPage_Stage g)
    {
        Static_Data.Match_Line_Clicked = Match();
        (Static_Data.Source_Match_Vill_A, Static_Data.Source_Match_Owner_A) = ("پاسارگاد", "آریوبرزن");
        (Static_Data.Source_Match_Vill_D, Static_Data.Source_Match_Owner_D) = ("آناهید", "رکسانا");
        List<W04_REGION_WAR_MATCHES_DTL> steps = [];
        Read(g, War_Report_Calls.READ_MATCH_DTL_PADESHAHAN(g.Dashboard_Page(), s => steps = s));
        var rows = Sheet(g, "گزارش نبرد");
        // The outcome first, where a report shows its banner, then the steps.
        foreach (var s in steps.Where(s => s.Winner is { Length: > 0 }).Concat(steps.Where(s => s.Winner == "")))
            Add<WAR_LINES_C>(g, rows, War_Rows_View.War_Line_Template, r => r.WA_W04_REGION_WAR_MATCHES_DTL = s);
        g.Frames(20);
    }

    private static void League_Sheet(IPage_Stage g)
    {
        List<VM_W02_REGION_WAR_LEAGUES> table = [];
        List<VM_EW01_REGION_MAILS> board = [];
        List<WX01_REWARDS> rewards = [];
        Read(g, List_Read("api/Page_1_/READ_DTL_REGION_LEAGUES_WS", GameJsonContext.Default.ListVM_W02_REGION_WAR_LEAGUES, r => table = r));
        Read(g, List_Read("api/Page_1_/READ_REGION_MESSAGE_WS", GameJsonContext.Default.ListVM_EW01_REGION_MAILS, r => board = r));
        Read(g, List_Read("api/Page_1_/READ_REWARDS_WS", GameJsonContext.Default.ListWX01_REWARDS, r => rewards = r));
        var rows = Sheet(g, "لیگ نبرد بخش");
        War_Rows_View.Table_Header(rows);
        foreach (var line in table) Add<TABLE_LINE_C>(g, rows, War_Rows_View.Table_Line_Template, r => r.WA_VM_W02_REGION_WAR_LEAGUES = line);
        foreach (var mail in board) Add<_MESSAGE_LINE_C>(g, rows, War_Rows_View.Message_Line_Template, r => r.WA_VM_EW01_REGION_MAILS = mail);
        foreach (var item in League_Rows.Reward_Items(rewards, Static_Data.IT_Material_Info))
            Add<REWARD_LINE_C>(g, rows, War_Rows_View.Reward_Line_Template, r => r.WA_WX01_REWARDS_for_Prefab = item);
        g.Frames(20);
    }
}
