using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Hosting;
using Engine.Services;
using StubServer;

// Shared by the gallery and the scene lint test, so both show the same pages in the same states.
namespace Gallery
{
    /// <summary>What the page states need of a headless game against the stub world.</summary>
    public interface IGallery_Game
    {
        Scene Scene { get; }
        HeadlessHost Host { get; }
        StubGameServer Server { get; }
        DateTime Local_Time { get; set; }
        void Frame(double seconds = 1.0 / 60);
    }

    public static class Gallery_Steps
    {
        public static DateTime Start_Time => new(2025, 3, 21, 10, 15, 0);

        /// <summary>A signed-in account with sounds on, the clock at <see cref="Start_Time"/>.</summary>
        public static void Prepare(IGallery_Game game, ISettingsStore settings)
        {
            settings.SetString("Account_No", "1");
            settings.SetString("Phone_No_1", "09120000001");
            settings.SetString("Sms_Response_1", "12345");
            settings.SetString("btn_sounds", "On");
            game.Local_Time = Start_Time;
            game.Scene.Time.LocalNow = () => game.Local_Time;
        }

        /// <summary>The world tables the loading chain would have filled.</summary>
        public static void Fill_World()
        {
            var world = new LOADING_INITIAL_INFO_C();
            world.fill_IT_Satrapies();
            world.fill_IT_Cities();
            world.fill_IT_Regions();
            // The goods' names, which the reward rows and the prayer reward show beside their pictures.
            var goods = File.ReadAllText(Path.Combine(StubWorld.Folder(), "api", "home", "a0_Materials_Info_WS.json"));
            Static_Data.IT_Material_Info = System.Text.Json.JsonSerializer.Deserialize(goods, GameJsonContext.Default.ListVM_A0_Materials_Info) ?? [];
        }

        public static void Frames(this IGallery_Game game, int count, double seconds = 1.0 / 60)
        {
            for (int i = 0; i < count; i++) game.Frame(seconds);
        }

        public static Node Node(this IGallery_Game game, string path) => game.Scene.Root.Require(path);

        /// <summary>Hands a result to the routing page as a page's call would.</summary>
        public static void Route(this IGallery_Game game, int result_no, int remained_seconds = 0)
        {
            game.Node("Other_Pages").SetActive(false);
            Check_Login_Data_Other_Pages.Login_Data_Output_other_pages = new Login_Data_Output { Result_Type = "E", Result_No = result_no, Result_Short_Text = "Gallery", Result_Remained_Time = remained_seconds };
            game.Node("Other_Pages").SetActive(true);
            game.Frames(30);
        }

        /// <summary>The dashboard after its load chain, with a few seconds on its clocks.</summary>
        public static A1_Page_01 Dashboard(this IGallery_Game game, int hour = 10)
        {
            game.Local_Time = new DateTime(2025, 3, 21, hour, 15, 0);
            game.Route(2);
            for (int i = 0; i < 600 && game.Scene.Root.Require("Loader_Panel").ActiveSelf; i++) game.Frame();
            // Three seconds on the clocks (the scene caps a frame at a quarter second).
            game.Frames(12, 0.25);
            game.Frames(40);
            return game.Node(A1_Page_01_View.Path).RequireComponent<A1_Page_01>();
        }
    }

    /// <summary>One picture: a name and the steps that bring the game there.</summary>
    public sealed record State(string Name, Action<IGallery_Game> Arrange, params string[] Scripted);

    public static class World
    {
        /// <summary>A world reply with some of its keys changed, scripted on the stub for one picture.</summary>
        public static void Script(IGallery_Game game, string path, Action<JsonNode> change)
        {
            var node = JsonNode.Parse(File.ReadAllText(Path.Combine(StubWorld.Folder(), path + ".json")))!;
            change(node);
            game.Server.On(path, StubReply.Text(node.ToJsonString()));
        }
    }

    public static class States
    {
        private const string King = A1_Page_01.Api_READ_KING_Info_WS2;
        private const string Admins = A1_Page_01.Api_READ_ADMINS_WS;
        private const string League = A1_Page_01.Api_READ_REGION_LEAGUE_MATCHES_WS;

        public static readonly IReadOnlyList<State> All = Build();

        private static List<State> Build()
        {
            var list = new List<State>
            {
                new("loading", g => { Start_Up_Views.Start(g.Scene); g.Frames(20); }),
                new("sign_in_number", g => g.Route(0)),
                new("sign_in_code", g => g.Route(601)),
                new("registration", g => g.Route(1)),
                new("registration_map", g => { g.Route(1); g.Host.Tap("Mobile_Panel/Register_Panel/Help_Seq_Page"); g.Frames(5); g.Host.Tap("Mobile_Panel/Register_Panel/Help_Seq_Page"); g.Frames(10); }),
                new("registration_map_whole", g => { g.Route(1); g.Host.Tap("Mobile_Panel/Register_Panel/Help_Seq_Page"); g.Frames(5); g.Host.Tap("Mobile_Panel/Register_Panel/Help_Seq_Page"); g.Frames(5); g.Host.Tap(A0_Mobile_View.Map + "/Zoom_Btn"); g.Frames(10); }),
                new("maintenance", g => g.Route(406, 5400)),
                new("update_major", g => g.Route(408)),
                new("update_minor", g => g.Route(409)),
                new("error", g => g.Route(999)),
                new("dashboard_day", g => g.Dashboard(10)),
                new("dashboard_dawn", g => g.Dashboard(6)),
                new("dashboard_night", g => g.Dashboard(22)),
                new("dashboard_league_card", g => { g.Dashboard(); Tap(g, "Main_Panel/Dashboard_Page/show_hide_league_btn"); }),
                new("dashboard_no_league", g =>
                {
                    g.Server.On(League, StubReply.Text("[{\"Result_Type\":\"W\",\"Result_No\":671,\"Result_Short_Text\":\"No League\"}]"));
                    var p = g.Dashboard();
                    p.show_hide_league_btn_do();
                    g.Frames(2);
                }, League),
                new("dashboard_admin_snow_attack", g =>
                {
                    World.Script(g, "api/Page_1_/READ_ADMINS_WS", n => n["Result_No"] = 671);
                    World.Script(g, King, n => { n["Notif_War_In"] = 2; n["SNOW"] = 1; n["Is_Influencer"] = 1; n["Notif_Clan"] = 1; n["login_no"] = 150; n["CAFEBAZAAR_MYKET_DONE"] = 0; });
                    g.Dashboard();
                }, Admins, King),
                new("dashboard_tutorial_step_1", g => { World.Script(g, King, n => n["login_no"] = 1); g.Dashboard(); }, King),
                new("dashboard_tutorial_step_5", g =>
                {
                    World.Script(g, King, n => n["login_no"] = 1);
                    var p = g.Dashboard();
                    for (int i = 0; i < 4; i++) p.first_login_next();
                    g.Frames(30);
                }, King),
                new("dashboard_tutorial_step_9", g =>
                {
                    var p = g.Dashboard();
                    p.___Open_Guide();
                    for (int i = 0; i < 7; i++) p.first_login_next();
                    g.Frames(30);
                }),
                new("dashboard_tutorial_help", g => { var p = g.Dashboard(); p.First_Login_Help(); g.Frames(30); }),
                new("dashboard_deity", g => { var p = g.Dashboard(); p.IZAD_WEEK_CLICK(); g.Frames(30); }),
                new("dashboard_shortcuts", g => { var p = g.Dashboard(); p.___OPEN_Shortcut(); g.Frames(30); }),
                new("dashboard_quizzes", g => { var p = g.Dashboard(); p.___OPEN_Shortcut_CAFE(); g.Frames(30); }),
                new("dashboard_activities", g => { var p = g.Dashboard(); p.Cafe(); g.Frames(30); }),
                new("dashboard_short_help", g => { var p = g.Dashboard(); p.HELP_ATTACK_TO_US(); g.Frames(20); }),
                new("dashboard_message", g =>
                {
                    g.Server.On(King, StubReply.Json(new { Result_Type = "W", Result_No = 350, Result_Short_Text = "حساب شما در حال بررسی است" }));
                    g.Dashboard();
                }, King),
                new("top_bar_menu", g => { g.Dashboard(); Tap(g, "Main_Panel/Header (100)/Header_Buttons/Menu_Btn"); g.Frames(30); }),
                new("map", g => { var p = g.Dashboard(); p.Open_Map_Page_klik(); g.Frames(20); }),
                new("map_city", g => { var p = g.Dashboard(); p.Open_Map_Page_klik(); g.Node("Main_Panel/MAP").RequireComponent<Map_Page>().Open_Map_City(); g.Frames(20); }),
            };
            foreach (var path in Subsystem_Placeholders.Scene_Names.Concat(["Main_Panel/VIP_Panel", "Main_Panel/NIAYESH_PANEL", "Main_Panel/NIAYESH_WINNER", "Main_Panel/Influencer_Page", Assets.Scripts.Pages.Header.Header_View.Inbox_Page_Path, Assets.Scripts.Pages.Header.Header_View.Bookmark_Page_Path]))
            {
                var page = path;
                list.Add(new("page_" + Safe(page), g =>
                {
                    var p = g.Dashboard();
                    // These two panels show what their read brings, so they open the way a player does.
                    if (page == "Main_Panel/VIP_Panel") p.VIP_OPEN();
                    else if (page == "Main_Panel/NIAYESH_WINNER") { p.___NIAUESH_MAIN_BTN(); p.___NIAUESH_DO(); }
                    else g.Node(page).SetActive(true);
                    g.Frames(20);
                }));
            }
            foreach (var template in Subsystem_Placeholders.Template_Names.Append(A1_Page_01.Khazaneh_Template))
            {
                var name = template;
                list.Add(new("template_" + Safe(name), g =>
                {
                    var p = g.Dashboard();
                    var open = name switch
                    {
                        A1_Page_01.Village_Template => p.Open_Village_page_klik,
                        A1_Page_01.Warehouse_Template => p.Open_Warehouse_page_klik,
                        A1_Page_01.Heroes_Template => p.Open_Heroes_page_klik,
                        A1_Page_01.Bazar_Template => p.Open_Bazar_page_klik,
                        A1_Page_01.Science_Template => p.Open_Science_page_klik,
                        _ => (Action)p.Open_Khazaneh_page_klik,
                    };
                    open();
                    g.Frames(20);
                }));
            }
            list.Add(new("shop_confirmation", g =>
            {
                g.Dashboard().Open_Khazaneh_page_klik();
                g.Frames(20);
                var card = g.Scene.Root.GetComponentsInChildren<Assets.Scripts.Pages.Shop.KHAZANEH_LINE_C2>().First(c => c.Node.ActiveInHierarchy);
                card.OnBtnBClickS();
                g.Frames(10);
            }));
            return list;
        }

        private static string Safe(string path)
        {
            var last = path[(path.LastIndexOf('/') + 1)..];
            return new string(last.Select(ch => char.IsLetterOrDigit(ch) ? ch : '_').ToArray()).Trim('_');
        }

        private static void Tap(IGallery_Game g, string path)
        {
            g.Host.Tap(path);
            g.Frames(30);
        }
    }
}
