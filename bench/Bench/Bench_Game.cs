using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Hosting;
using Engine.Services;
using StubServer;

namespace Bench;

/// <summary>
/// The client's scene headless against a stub server, with settings in a temp folder and a signed-in
/// player, built and run one frame; what the list benchmarks start from. Disposing removes the folder.
/// </summary>
internal sealed class Bench_Game : IDisposable
{
    private readonly string _folder;
    private readonly HttpTransport _http;

    /// <param name="seed">fills the settings before the scene is built (accounts, switches)</param>
    /// <param name="art">registers the painted pictures, for benchmarks that draw the page</param>
    /// <param name="max_reply_mb">a larger reply limit than the client's, for lists past what a server sends</param>
    public Bench_Game(StubGameServer stub, string name, Action<ISettingsStore>? seed = null, bool art = false, int vip_level = 0, int max_reply_mb = 0)
    {
        _folder = Directory.CreateTempSubdirectory("satrap-bench-" + name + "-").FullName;
        var log = new Log { MinLevel = LogLevel.Error };
        Host = new HeadlessHost(Bench_Window.Width, Bench_Window.Height);
        var scene = Host.Scene;
        var paths = new AppPaths(Path.Combine(_folder, "config"), Path.Combine(_folder, "data"));
        paths.EnsureConfigDir();
        paths.EnsureDataDir();
        var settings = FileSettingsStore.OpenSettings(paths, log);
        seed?.Invoke(settings);
        scene.Services.Set<ISettingsStore>(settings);
        _http = new HttpTransport(TimeSpan.FromSeconds(60), log) { MaxReplyBytes = max_reply_mb * 1024L * 1024L };
        scene.Services.Set<IHttpTransport>(_http);
        if (art)
        {
            var resources = new Engine.Resources.ResourceRegistry(log);
            Engine.Resources.ProceduralArt.RegisterDefaults(resources);
            scene.Services.Set(resources);
        }
        scene.Services.Set(new ClientConfig { RequestKey = "BENCHKEY0123456789ABC", DefaultBaseUrl = stub.BaseUrl, ServerSelectionUrl = stub.BaseUrl });
        Static_Data.URLXXX = stub.BaseUrl;
        Static_Data.WA_VM_Login_Data_OUTPUT_Info = new VM_Login_Data_OUTPUT_Info { Unique_Id = "P-BENCH", vip_level = vip_level };
        Client.GameEntry.Build(scene);
        Host.Frame();
    }

    /// <summary>
    /// Starts a stub answering one path with one reply, reports a first run (with JIT) and the median
    /// of 15 further runs by the given figure.
    /// </summary>
    public static void Runs<T>(string path, object reply, string title, Func<StubGameServer, T> once, Func<T, double> by, Action<string, T> report)
    {
        var stub = StubGameServer.StartAsync().GetAwaiter().GetResult();
        try
        {
            stub.On(path, StubReply.Json(reply));
            Console.WriteLine(title);
            report("first run (with JIT)", once(stub));
            var runs = new List<T>();
            for (int i = 0; i < 15; i++) runs.Add(once(stub));
            report("median of 15 (by full)", runs.OrderBy(by).ElementAt(runs.Count / 2));
        }
        finally { stub.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;

    /// <summary>Time spent before frames waiting for requests and reply parses, which the list figures leave out.</summary>
    public System.Diagnostics.Stopwatch Waiting { get; } = new();

    /// <summary>One frame, once every request and parse has finished.</summary>
    public void Frame()
    {
        Waiting.Start();
        while (Assets.Scripts.Net.Request.Working > 0) Thread.SpinWait(50);
        Waiting.Stop();
        Host.Frame();
    }

    /// <summary>Result 2 at the routing page, then frames until the dashboard's load chain (the fixture world answers it) has ended.</summary>
    /// <summary>A frame after the requests in flight are answered; returns the frame's own milliseconds, the wait left out.</summary>
    public double Timed_Frame()
    {
        Waiting.Start();
        while (Assets.Scripts.Net.Request.Working > 0) Thread.SpinWait(50);
        Waiting.Stop();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Host.Frame();
        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Arrive()
    {
        var routing = Scene.Root.Require(Assets.Scripts.Pages.Scene_Paths.Other_Pages);
        routing.SetActive(false);
        Check_Login_Data_Other_Pages.Login_Data_Output_other_pages = new Login_Data_Output { Result_Type = "S", Result_No = 2 };
        routing.SetActive(true);
        Settle();
    }

    /// <summary>Frames until the waiting panel is down and no request or routine is left.</summary>
    public void Settle()
    {
        var waiting = Scene.Root.Require("Loader_Panel");
        for (int i = 0; i < 20_000 && (waiting.ActiveSelf || Assets.Scripts.Net.Request.Working > 0 || Scene.Routines.Count > 0); i++) Frame();
    }

    public void Dispose()
    {
        _http.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
