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

    public Bench_Game(StubGameServer stub, string name)
    {
        _folder = Directory.CreateTempSubdirectory("satrap-bench-" + name + "-").FullName;
        var log = new Log { MinLevel = LogLevel.Error };
        Host = new HeadlessHost();
        var scene = Host.Scene;
        var paths = new AppPaths(Path.Combine(_folder, "config"), Path.Combine(_folder, "data"));
        paths.EnsureConfigDir();
        paths.EnsureDataDir();
        scene.Services.Set<ISettingsStore>(FileSettingsStore.OpenSettings(paths, log));
        _http = new HttpTransport(TimeSpan.FromSeconds(10), log);
        scene.Services.Set<IHttpTransport>(_http);
        scene.Services.Set(new ClientConfig { RequestKey = "BENCHKEY0123456789ABC", DefaultBaseUrl = stub.BaseUrl, ServerSelectionUrl = stub.BaseUrl });
        Static_Data.URLXXX = stub.BaseUrl;
        Static_Data.WA_VM_Login_Data_OUTPUT_Info = new VM_Login_Data_OUTPUT_Info { Unique_Id = "P-BENCH" };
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

    public void Dispose()
    {
        _http.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
