using Assets.Scripts.Pages;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine;
using Engine.Services;
using StubServer;

namespace Client.Tests.Startup;

/// <summary>The device as the start-up pages see it; fixed values so bodies can be checked.</summary>
public sealed class Test_Device : IDeviceInfo
{
    public string DeviceModel => "Test Model \"X\"";
    public string DeviceName => "test-box";
    public string OperatingSystem => "Linux 6.1";
    public string DeviceType => "Desktop";
    public string DeviceUniqueIdentifier => "dev-0001";
    public string LocalIPv4 { get; set; } = "10.0.0.7";
    public int ScreenWidth => 1920;
    public int ScreenHeight => 1080;
}

/// <summary>Link opener that records what it was asked to open.</summary>
public sealed class Test_Links : ILinkOpener
{
    public List<string> Opened { get; } = new();
    public LinkResult Open(string url)
    {
        Opened.Add(url);
        return LinkResult.Opened;
    }
}

/// <summary>
/// A test game ready for start-up: the data folder, the device and a second stub server as the game
/// server that server selection names (the first stub plays the selection service).
/// </summary>
public sealed class Start_Up : IAsyncDisposable
{
    public const string Select = A0_Loading.Api_SERVER_SELECT_WS2;
    public const string Check = A0_Loading.Api_Check_Kings_WS;

    public static readonly string[] Loader_Paths =
    [
        "api/Page_1_/Science_Tree_WS",
        "api/Page_1_/C00_Characteristics_Info_WS",
        "api/Page_1_/C01_Hero_Chars_Info_WS",
        "api/home/a0_Materials_Info_WS",
        "api/Page_1_/C01_Hero_Level_Up_Requirements_Info_WS",
        "api/home/Building_Info_WS",
        "api/Page_1_/READ_A0_Materials_Production_WS",
    ];

    public static readonly string[] Cached_Paths = [Loader_Paths[0], Loader_Paths[2], Loader_Paths[3], Loader_Paths[5]];

    private Start_Up(TestGame game, StubGameServer selection, AppPaths paths)
    {
        Game = game;
        Selection = selection;
        Paths = paths;
    }

    public TestGame Game { get; }
    /// <summary>The game server: answers from the fixture world unless a test scripts a path (holds go here only).</summary>
    public StubGameServer World => Game.Server;
    /// <summary>The server-selection service, a stub of its own.</summary>
    public StubGameServer Selection { get; }
    public AppPaths Paths { get; }
    public Test_Device Device { get; } = new();
    public Test_Links Links { get; } = new();

    public A0_Loading Page => Game.Node("Loading_Page").RequireComponent<A0_Loading>();

    public static string World_Folder => StubWorld.Folder();

    /// <summary>Builds the game; the selection service names the world stub as game server. Start-up is not begun.</summary>
    public static async Task<Start_Up> Create()
    {
        var selection = await StubGameServer.StartAsync();
        var game = await TestGame.StartAsync(World_Folder, c => c.ServerSelectionUrl = selection.BaseUrl);
        var paths = new AppPaths(Path.Combine(game.Folder, "config"), Path.Combine(game.Folder, "data"));
        var s = new Start_Up(game, selection, paths);
        game.Scene.Services.Set(paths);
        game.Scene.Services.Set<IDeviceInfo>(s.Device);
        game.Scene.Services.Set<ILinkOpener>(s.Links);
        s.Select_Reply(game.Server.BaseUrl);
        return s;
    }

    public void Select_Reply(string server_code, int result_no = 670, string main_key = "MAINKEY-FROM-SELECT")
        => Selection.On(Select, StubReply.Json(new
        {
            server_code,
            SMS_IS_INACTIVE = 1,
            MAIN_KEY = main_key,
            Result_Type = result_no == 670 ? "S" : "E",
            Result_No = result_no,
            Result_Short_Text = "select " + result_no,
        }));

    /// <summary>Shows the loading page (a restart when it is shown already).</summary>
    public void Show_Loading_Page()
    {
        var loading = Game.Node("Loading_Page");
        loading.SetActive(false);
        loading.SetActive(true);
    }

    /// <summary>Shows the loading page and runs frames until the chain hands a result over.</summary>
    public Login_Data_Output? Run_Start_Up(int maxFrames = 1200)
    {
        int before = Game.Handed.Count;
        int selects = Selection.RequestsTo(Select).Count;
        Show_Loading_Page();
        // Ends with a hand-over, or with a message on the page when server selection refuses.
        Assert.True(Game.RunUntil(() => Game.Handed.Count > before
            || (Selection.RequestsTo(Select).Count > selects && !Page.Chain_Running && Game.IsShown("Message_Panel")), maxFrames),
            "start-up ended neither with a hand-over nor with a message");
        // The first one: a page the routing shows may start calls of its own at once.
        return Game.Handed.Count > before ? Game.Handed[before] : null;
    }

    /// <summary>The requests both stubs received, in arrival order by path.</summary>
    public List<string> Road()
    {
        var road = Selection.Requests.Select(r => "select:" + r.Path).ToList();
        road.AddRange(World.Requests.Select(r => r.Path));
        return road;
    }

    public async ValueTask DisposeAsync()
    {
        await Game.DisposeAsync();
        await Selection.DisposeAsync();
    }
}
