using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Hosting;
using Engine.Resources;
using Engine.Services;
using StubServer;

// Renders every page built so far, headless, against the fixture world, into one PNG per page and state:
//   dotnet run --project tools/Gallery -- OUT_DIR
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: dotnet run --project tools/Gallery -- OUT_DIR");
    return 2;
}
var outDir = Path.GetFullPath(args[0]);
var world = Gallery.World.Folder();
await using var server = await StubGameServer.StartAsync(world);
int made = 0;
foreach (var (w, h) in new[] { (1920, 1080), (1600, 900) })
{
    var folder = Path.Combine(outDir, $"{w}x{h}");
    Directory.CreateDirectory(folder);
    int n = 0;
    foreach (var state in Gallery.States.All)
    {
        n++;
        var file = Path.Combine(folder, $"{n:00}_{state.Name}.png");
        try
        {
            using var game = Gallery.Gallery_Game.Start(server, w, h);
            state.Arrange(game);
            game.Host.Snapshot(file);
            made++;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"{state.Name}: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            foreach (var path in state.Scripted) server.Forget(path);
        }
    }
    Console.WriteLine($"{folder}: {n} pictures");
}
return made == 2 * Gallery.States.All.Count ? 0 : 1;

namespace Gallery
{
    /// <summary>The game without a window, on a manual clock, with temp settings, against the stub world.</summary>
    public sealed class Gallery_Game : IDisposable
    {
        private readonly HttpTransport _http;
        private readonly string _folder;

        private Gallery_Game(StubGameServer server, int w, int h)
        {
            Server = server;
            Static_Data.Reset_All_For_Tests();
            Check_Login_Data_Other_Pages.Reset_For_Tests();
            Basic_Pages.Reset_For_Tests();
            _folder = Directory.CreateTempSubdirectory("satrap-gallery-").FullName;
            var log = new Log();
            var clock = new ManualClock();
            Host = new HeadlessHost(w, h, new Scene(clock, log), clock);
            Scene = Host.Scene;
            // The pictures show the page, not a fault of a handler.
            Scene.RethrowFaults = false;
            var paths = new AppPaths(Path.Combine(_folder, "config"), Path.Combine(_folder, "data"));
            paths.EnsureConfigDir();
            paths.EnsureDataDir();
            Settings = new RoutedSettingsStore(
                FileSettingsStore.OpenSettings(paths, log),
                FileSettingsStore.OpenCredentials(paths, log),
                key => key.StartsWith("Phone_No_", StringComparison.Ordinal) || key.StartsWith("Sms_Response_", StringComparison.Ordinal));
            var config = new ClientConfig { RequestKey = "GALLERYKEY01234567890", DefaultBaseUrl = server.BaseUrl, ServerSelectionUrl = server.BaseUrl, RequestTimeoutSeconds = 10 };
            _http = new HttpTransport(TimeSpan.FromSeconds(10), log);
            var resources = new ResourceRegistry(log);
            var assets = Engine.Text.Fonts.FindAssetsDirectory();
            if (assets != null) resources.ArtDirectory = Path.Combine(assets, "sprites");
            ProceduralArt.RegisterDefaults(resources);
            Scene.Services.Set(paths);
            Scene.Services.Set(config);
            Scene.Services.Set<ISettingsStore>(Settings);
            Scene.Services.Set<IHttpTransport>(_http);
            Scene.Services.Set<ISound>(new SilentSound());
            Scene.Services.Set(resources);
            Scene.Services.Set<IDeviceInfo>(new DesktopDeviceInfo(Settings) { ScreenSize = () => (w, h) });
            Scene.Services.Set<ILinkOpener>(new No_Links());
            Static_Data.URLXXX = server.BaseUrl;
            Settings.SetString("Account_No", "1");
            Settings.SetString("Phone_No_1", "09120000001");
            Settings.SetString("Sms_Response_1", "12345");
            Settings.SetString("btn_sounds", "On");
            Local_Time = new DateTime(2025, 3, 21, 10, 15, 0);
            Scene.Time.LocalNow = () => Local_Time;
            Client.GameEntry.Build(Scene);
            var world = new LOADING_INITIAL_INFO_C();
            world.fill_IT_Satrapies();
            world.fill_IT_Cities();
            world.fill_IT_Regions();
            Frame();
        }

        public HeadlessHost Host { get; }
        public Scene Scene { get; }
        public ISettingsStore Settings { get; }
        public StubGameServer Server { get; }
        public DateTime Local_Time { get; set; }

        public static Gallery_Game Start(StubGameServer server, int w, int h) => new(server, w, h);

        public void Frame(double seconds = 1.0 / 60)
        {
            var limit = System.Diagnostics.Stopwatch.StartNew();
            while (Request.Working > 0 && limit.Elapsed < TimeSpan.FromSeconds(30)) Thread.Yield();
            Host.FrameDelta = seconds;
            Host.Frame();
        }

        public void Frames(int count, double seconds = 1.0 / 60)
        {
            for (int i = 0; i < count; i++) Frame(seconds);
        }

        public Node Node(string path) => Scene.Root.Require(path);

        /// <summary>Hands a result to the routing page as a page's call would.</summary>
        public void Route(int result_no)
        {
            Node("Other_Pages").SetActive(false);
            Check_Login_Data_Other_Pages.Login_Data_Output_other_pages = new Login_Data_Output { Result_Type = "E", Result_No = result_no, Result_Short_Text = "Gallery" };
            Node("Other_Pages").SetActive(true);
            Frames(30);
        }

        /// <summary>The dashboard after its load chain, with a few seconds on its clocks.</summary>
        public A1_Page_01 Dashboard(int hour = 10)
        {
            Local_Time = new DateTime(2025, 3, 21, hour, 15, 0);
            Route(2);
            for (int i = 0; i < 600 && Scene.Root.Require("Loader_Panel").ActiveSelf; i++) Frame();
            // Three seconds on the clocks (the scene caps a frame at a quarter second).
            Frames(12, 0.25);
            Frames(40);
            return Node(A1_Page_01_View.Path).RequireComponent<A1_Page_01>();
        }

        public void Dispose()
        {
            _http.Dispose();
            try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
        }

        private sealed class No_Links : ILinkOpener
        {
            public LinkResult Open(string url) => LinkResult.Opened;
        }
    }

    /// <summary>One picture: a name and the steps that bring the game there.</summary>
    public sealed record State(string Name, Action<Gallery_Game> Arrange, params string[] Scripted);

    public static class World
    {
        public static string Folder()
        {
            var copied = Path.Combine(AppContext.BaseDirectory, "World");
            if (Directory.Exists(Path.Combine(copied, "api"))) return copied;
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "tests", "StubServer", "World");
                if (Directory.Exists(candidate)) return candidate;
            }
            throw new DirectoryNotFoundException("No fixture world found.");
        }

        /// <summary>A world reply with some of its keys changed, scripted on the stub for one picture.</summary>
        public static void Script(Gallery_Game game, string path, Action<JsonNode> change)
        {
            var node = JsonNode.Parse(File.ReadAllText(Path.Combine(Folder(), path + ".json")))!;
            change(node);
            game.Server.On(path, StubReply.Text(node.ToJsonString()));
        }
    }

    public static class States
    {
        private const string King = A1_Page_01.King_Info_Path;
        private const string Admins = A1_Page_01.Admin_Path;
        private const string League = A1_Page_01.League_Path;

        public static readonly IReadOnlyList<State> All = Build();

        private static List<State> Build()
        {
            var list = new List<State>
            {
                new("loading", g => { Start_Up_Views.Start(g.Scene); g.Frames(20); }),
                new("sign_in_number", g => g.Route(0)),
                new("sign_in_code", g => g.Route(601)),
                new("registration", g => g.Route(1)),
                new("maintenance", g => g.Route(406)),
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
                list.Add(new("page_" + Safe(page), g => { g.Dashboard(); g.Node(page).SetActive(true); g.Frames(20); }));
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
            return list;
        }

        private static string Safe(string path)
        {
            var last = path[(path.LastIndexOf('/') + 1)..];
            return new string(last.Select(ch => char.IsLetterOrDigit(ch) ? ch : '_').ToArray()).Trim('_');
        }

        private static void Tap(Gallery_Game g, string path)
        {
            g.Host.Tap(path);
            g.Frames(30);
        }
    }
}
