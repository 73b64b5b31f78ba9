using System.Diagnostics;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Engine;
using Engine.Hosting;
using Engine.Services;
using StubServer;

namespace Bench;

/// <summary>
/// Start-up against the stub world on loopback, from the loading page's showing to the routing page's
/// decision: total time, time spent waiting for replies, and the client's own share (the difference).
/// The intro animation's 1.2 s before its event are game time on a manual clock, so they cost only
/// the frames' own work. Cold: empty folders (the first showing after install ignores caches).
/// Warm: a new scene on the same folders, so the four cached tables come from their files.
/// </summary>
public static class StartupBench
{
    /// <summary>Times every POST; start-up sends one at a time, so the sum is the time spent waiting.</summary>
    private sealed class Timed_Transport(IHttpTransport inner) : IHttpTransport
    {
        public TimeSpan Waiting;
        public int Requests;

        public async Task<HttpReply> PostAsync(string url, string body, string headerName, string headerValue, CancellationToken cancel = default)
        {
            var sw = Stopwatch.StartNew();
            try { return await inner.PostAsync(url, body, headerName, headerValue, cancel).ConfigureAwait(false); }
            finally
            {
                lock (this) { Waiting += sw.Elapsed; Requests++; }
            }
        }
    }

    private readonly record struct Run_Result(double Total_Ms, double Waiting_Ms, int Requests, int Frames, double Intro_Ms, int Intro_Frames)
    {
        public double Client_Ms => Total_Ms - Waiting_Ms;
    }

    public static void Run()
    {
        var world = StubWorld.Folder();
        var stub = StubGameServer.StartAsync(world).GetAwaiter().GetResult();
        try { Measure(stub); }
        finally { stub.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
    }

    private static void Measure(StubGameServer stub)
    {
        stub.On(A0_Loading.Api_SERVER_SELECT_WS2, StubReply.Json(new
        {
            server_code = stub.BaseUrl, SMS_IS_INACTIVE = 0, MAIN_KEY = "BENCHKEY", Result_Type = "S", Result_No = 670, Result_Short_Text = "ok",
        }));

        Console.WriteLine("start-up: loading page shown -> routing page decides (stub world on loopback)");
        var first_cold = Once(stub, fresh: true, out var folder);
        var first_warm = Once(stub, fresh: false, folder);
        Report("first cold (with JIT)", first_cold);
        Report("first warm", first_warm);

        var cold = new List<Run_Result>();
        var warm = new List<Run_Result>();
        for (int i = 0; i < 15; i++)
        {
            cold.Add(Once(stub, fresh: true, out var f));
            warm.Add(Once(stub, fresh: false, f));
        }
        Report("cold (median of 15)", Median(cold));
        Report("warm (median of 15)", Median(warm));
    }

    private static Run_Result Once(StubGameServer stub, bool fresh, out string folder)
    {
        folder = Directory.CreateTempSubdirectory("satrap-bench-").FullName;
        return Once(stub, fresh, folder);
    }

    private static Run_Result Once(StubGameServer stub, bool fresh, string folder)
    {
        var log = new Log { MinLevel = LogLevel.Error };
        var host = new HeadlessHost();
        var scene = host.Scene;
        var paths = new AppPaths(Path.Combine(folder, "config"), Path.Combine(folder, "data"));
        paths.EnsureConfigDir();
        paths.EnsureDataDir();
        var settings = Client_Settings.Open(paths, log);
        using var http = new HttpTransport(TimeSpan.FromSeconds(10), log);
        var timed = new Timed_Transport(http);
        scene.Services.Set<ISettingsStore>(settings);
        scene.Services.Set<IHttpTransport>(timed);
        scene.Services.Set(paths);
        var device = new DesktopDeviceInfo(settings);
        // As the App does while its window opens.
        device.GetReady();
        _ = A0_Loading.Ready_Reply_Readers();
        scene.Services.Set<IDeviceInfo>(device);
        scene.Services.Set(new ClientConfig { RequestKey = "BENCHKEY0123456789ABC", DefaultBaseUrl = stub.BaseUrl, ServerSelectionUrl = stub.BaseUrl });
        Check_Login_Data_Other_Pages.Login_Data_Output_other_pages = null;

        Client.GameEntry.Build(scene);
        host.Frame();
        stub.ClearRequests();
        var sw = Stopwatch.StartNew();
        Start_Up_Views.Start(scene);
        var page = scene.Root.Require(Scene_Paths.Loading_Page).RequireComponent<A0_Loading>();
        int frames = 0, introFrames = -1;
        double introMs = 0;
        while (Check_Login_Data_Other_Pages.Login_Data_Output_other_pages == null)
        {
            // The frames before the intro's event: a window runs them over the intro's 1.2 s, waiting on nothing else.
            if (introFrames < 0 && page.Chain_Running) (introFrames, introMs) = (frames, sw.Elapsed.TotalMilliseconds);
            host.Frame();
            if (frames == 60 && Environment.GetEnvironmentVariable("STARTUP_SNAPSHOT") is { Length: > 0 } png) host.Snapshot(png);
            if (++frames > 100_000) throw new InvalidOperationException("start-up did not end");
        }
        sw.Stop();
        // The page the routing shows may begin calls of its own; only start-up's road counts here.
        var road = stub.Requests.Take(5).Select(r => r.Path).ToArray();
        if (!fresh && (road.Length != 5 || road[^1] != A0_Loading.Api_Check_Kings_WS || road.Any(p => p.Contains("Science_Tree", StringComparison.Ordinal) || p.Contains("Building_Info", StringComparison.Ordinal))))
            throw new InvalidOperationException("warm start sent " + string.Join(", ", road));
        if (!fresh) try { Directory.Delete(folder, true); } catch (IOException) { }
        return new Run_Result(sw.Elapsed.TotalMilliseconds, timed.Waiting.TotalMilliseconds, timed.Requests, frames, introMs, Math.Max(introFrames, 0));
    }

    private static Run_Result Median(List<Run_Result> runs)
    {
        var byClient = runs.OrderBy(r => r.Client_Ms).ToList();
        return byClient[byClient.Count / 2];
    }

    private static void Report(string what, Run_Result r)
        => Console.WriteLine($"{what,-24} total {r.Total_Ms,8:0.0} ms   waiting for replies {r.Waiting_Ms,8:0.0} ms   client's own share {r.Client_Ms,7:0.0} ms, of which the {r.Intro_Frames} intro frames {r.Intro_Ms,5:0.0} ms   ({r.Requests} requests, {r.Frames} frames)");
}
