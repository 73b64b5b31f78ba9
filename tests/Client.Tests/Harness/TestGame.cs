using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages;
using Engine;
using Engine.Hosting;
using Engine.Services;
using StubServer;

namespace Client.Tests.Harness;

/// <summary>
/// The game without a window: the scene on a manual clock, a temp config and settings folder, real
/// HTTP to the stub server on loopback. Steps read like a player's session.
/// </summary>
public sealed class TestGame : IAsyncDisposable
{
    public const string Request_Key = "TESTKEY0123456789ABCD";
    public const double Frame_Seconds = 1.0 / 60;

    private readonly HttpTransport _http;

    private TestGame(StubGameServer server, string folder, ClientConfig config, Action<AppPaths>? files)
    {
        Server = server;
        Folder = folder;
        Config = config;
        Clock = new ManualClock();
        Log = new MemoryLogSink();
        var log = new Log();
        log.AddSink(Log);
        Host = new HeadlessHost(scene: new Scene(Clock, log), clock: Clock);
        Scene = Host.Scene;
        var paths = new AppPaths(Path.Combine(folder, "config"), Path.Combine(folder, "data"));
        paths.EnsureConfigDir();
        paths.EnsureDataDir();
        files?.Invoke(paths);
        Settings = Client_Settings.Open(paths, log);
        _http = new HttpTransport(TimeSpan.FromSeconds(config.RequestTimeoutSeconds), log) { MaxReplyBytes = config.MaxReplyBytes };
        Scene.Services.Set<ISettingsStore>(Settings);
        Scene.Services.Set<IHttpTransport>(_http);
        Scene.Services.Set(config);
        Scene.Services.Set<ISound>(Sound);
        Resources = new Engine.Resources.ResourceRegistry(log);
        Engine.Resources.ProceduralArt.RegisterDefaults(Resources);
        Scene.Services.Set(Resources);
    }

    /// <summary>The pictures by name, with the same procedural painters as the game.</summary>
    public Engine.Resources.ResourceRegistry Resources { get; }

    public HeadlessHost Host { get; }

    /// <summary>The silent sound device; it records what was asked to play.</summary>
    public SilentSound Sound { get; } = new();

    public StubGameServer Server { get; }
    public Scene Scene { get; }
    public ManualClock Clock { get; }
    public ISettingsStore Settings { get; }
    public ClientConfig Config { get; }
    public MemoryLogSink Log { get; }
    public string Folder { get; }

    /// <summary>Fresh process state, a stub server (optionally serving a fixture world) and the scene built from the rows (the game's own by default);
    /// <paramref name="files"/> may put files in the folders before the settings are opened.</summary>
    public static async Task<TestGame> StartAsync(string? world = null, Action<ClientConfig>? configure = null, Action<AppPaths>? files = null, IReadOnlyList<Page_Row>? rows = null)
    {
        Reset_Process_State();
        var server = await StubGameServer.StartAsync(world);
        var folder = Directory.CreateTempSubdirectory("satrap-test-").FullName;
        var config = new ClientConfig { RequestKey = Request_Key, DefaultBaseUrl = server.BaseUrl, ServerSelectionUrl = server.BaseUrl, RequestTimeoutSeconds = 10 };
        configure?.Invoke(config);
        var game = new TestGame(server, folder, config, files);
        Static_Data.URLXXX = server.BaseUrl;
        // The recorder comes first, so it sees each hand-over before the routing page acts on it.
        GameEntry.Build(game.Scene, [Routing_Page_Stand_In.Row, .. rows ?? Page_Registry.Rows]);
        game.Frame();
        return game;
    }

    public static void Reset_Process_State()
    {
        Static_Data.Reset_All_For_Tests();
        Check_Login_Data_Other_Pages.Reset_For_Tests();
        Basic_Pages.Reset_For_Tests();
        Request.Time_Limit_Seconds = 30;
    }

    /// <summary>
    /// One frame of game time. Frames never race ahead of the network: before each one the game waits
    /// until every request and reply parse has finished, except requests the stub holds at a gate.
    /// </summary>
    public void Frame(double seconds = Frame_Seconds)
    {
        Settle();
        Host.FrameDelta = seconds;
        Host.Frame();
    }

    /// <summary>Waits, without a frame, until every request and reply parse has finished (those held at a gate aside),
    /// so a request sent in the last frame is in the stub's record.</summary>
    public void Settle()
    {
        var spin = new SpinWait();
        var limit = System.Diagnostics.Stopwatch.StartNew();
        while (Request.Working > Server.Holding)
        {
            if (limit.Elapsed > TimeSpan.FromSeconds(60)) throw new TimeoutException("A request or reply parse did not finish.");
            spin.SpinOnce();
        }
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the frame limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Taps the node through the real hit test (one frame).</summary>
    public void Tap(string path)
    {
        Settle();
        Host.Tap(path);
    }

    /// <summary>Taps the node through the real hit test (one frame).</summary>
    public void Tap(Node node)
    {
        Settle();
        Host.Tap(node);
    }

    /// <summary>Types into the focused input field (one frame).</summary>
    public void Type(string text)
    {
        Settle();
        Host.Type(text);
    }

    /// <summary>
    /// Taps the field, takes back what it holds with Backspace and types the text, as a player at the
    /// keyboard does (the field's own limits and filters apply).
    /// </summary>
    public void Type_Into(Node field, string text)
    {
        Tap(field);
        Settle();
        var held = field.RequireComponent<Engine.UI.InputField>().Text.Length;
        Host.Input.Enqueue(new Engine.Input.KeyEvent(Engine.Input.Key.End));
        for (int i = 0; i < held; i++) Host.Input.Enqueue(new Engine.Input.KeyEvent(Engine.Input.Key.Backspace));
        if (text.Length > 0) Host.Input.Enqueue(new Engine.Input.TextEvent(text));
        Host.Frame();
    }

    /// <summary>A key as the window sends it (one frame).</summary>
    public void Key(Engine.Input.Key key, bool ctrl = false, bool shift = false)
    {
        Settle();
        Host.Key(key, ctrl, shift);
    }

    /// <summary>Pastes into the focused input field (one frame).</summary>
    public void Paste(string text)
    {
        Settle();
        Host.Paste(text);
    }

    public void Snapshot(string pngPath) => Host.Snapshot(pngPath);

    public Node Node(string path) => Scene.Root.Require(path);

    public bool IsShown(string path) => Scene.Root.Find(path)?.ActiveInHierarchy == true;

    public string TextOf(string path) => Host.TextOf(path);

    /// <summary>Puts a page of the given kind under the canvas and shows it (first activation runs at once).</summary>
    public T Show_Page<T>(string name = "Test_Page") where T : Basic_Pages, new()
    {
        var node = new Node(name);
        node.SetActive(false);
        Scene.Root.AddChild(node, 0);
        var page = node.AddComponent<T>();
        node.SetActive(true);
        return page;
    }

    /// <summary>
    /// What a sign-in on this device leaves behind: the first account chosen, its SMS code and phone stored,
    /// the button sounds on or off, and the player the server named. A null leaves that one as it was.
    /// </summary>
    public TestGame Signed_In(string? code, string? phone = null, bool? sounds = null, Assets.Scripts.ViewModels.VM_Login_Data_OUTPUT_Info? player = null)
    {
        Settings.SetString("Account_No", "1");
        if (phone != null) Settings.SetString("Phone_No_1", phone);
        if (code != null) Settings.SetString("Sms_Response_1", code);
        if (sounds is { } on) Settings.SetString("btn_sounds", on ? "On" : "Off");
        if (player != null) Static_Data.WA_VM_Login_Data_OUTPUT_Info = player;
        return this;
    }

    /// <summary>
    /// Result 2 at the routing page, as after a sign-in: the main page and the dashboard shown once their reads
    /// are done, and a few frames more for what they start.
    /// </summary>
    public void Arrive_Home()
    {
        Node("Other_Pages").SetActive(false);
        Check_Login_Data_Other_Pages.Login_Data_Output_other_pages = new Assets.Scripts.ViewModels.Login_Data_Output { Result_Type = "S", Result_No = 2, Result_Short_Text = "OK" };
        Node("Other_Pages").SetActive(true);
        Assert.True(RunUntil(() => !IsShown("Loader_Panel") && IsShown(Scene_Paths.Dashboard_Page), 600), "the dashboard was not shown after the routing page's result 2");
        Frames(30);
    }

    /// <summary>Every result the routing page was handed, oldest first.</summary>
    public IReadOnlyList<Assets.Scripts.ViewModels.Login_Data_Output?> Handed
        => Node("Other_Pages").RequireComponent<Routing_Page_Stand_In>().Handed;

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        _http.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
        Reset_Process_State();
    }
}
