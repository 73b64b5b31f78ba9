using System.Diagnostics;
using Assets.Scripts.Pages;
using Engine;
using Engine.Hosting;
using StubServer;

namespace Bench;

/// <summary>
/// The real window host under Xvfb at the bench's window size, 10 s on each page with nothing touched: process CPU per second of
/// wall time (over the 10 s and over their last 5, when the runtime has mostly finished compiling its
/// hot code again), frames presented, and the X server's CPU meanwhile (frames may be put straight into
/// it). Each page runs in a fresh process of its own.
/// </summary>
public static class IdleBench
{
    public static readonly string[] Pages = ["sign_in", "dashboard", "loading", "region_map", "grid_map", "inbox", "chat", "village"];

    // Pages reached as their gallery pictures are: the region map with its attack lines, the grid map over
    // it, the inbox over the dashboard (its flag waving beneath), the region chat, the village by day.
    private static readonly Dictionary<string, string> Gallery_States = new(StringComparer.Ordinal)
    {
        ["region_map"] = "map_region_own", ["grid_map"] = "map_grid", ["inbox"] = "inbox_trade", ["chat"] = "chat_region", ["village"] = "village_day",
    };
    private const double Seconds = 10;
    private const double Settle = 1;

    public static void Run()
    {
        Console.WriteLine($"idle pages in a real window of {Bench_Window.Size}");
        foreach (var page in Pages)
        {
            var self = Environment.ProcessPath!;
            var dll = typeof(IdleBench).Assembly.Location;
            var args = (self.EndsWith("dotnet", StringComparison.Ordinal) ? $"\"{dll}\" idle-page {page}" : $"idle-page {page}") + " " + Bench_Window.Passed_On;
            var psi = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }
                ? new ProcessStartInfo(self, args)
                : new ProcessStartInfo("xvfb-run", $"-a -s \"-screen 0 {Bench_Window.Size}x24\" \"{self}\" {args}");
            psi.RedirectStandardOutput = true;
            // The page runs in-process here, so it takes the App's runtime settings (src/App/App.csproj) from the environment.
            psi.Environment["DOTNET_TieredPGO"] = "0";
            psi.Environment["DOTNET_TC_CallCountingDelayMs"] = "0";
            psi.Environment[Quiet_Stub] = "false";
            using var p = Process.Start(psi)!;
            var line = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            Console.WriteLine(line.Length > 0 ? line : $"{page}: no figure (exit {p.ExitCode})");
        }
    }

    // The stub server watches its content root (the working folder) for changed settings; in a busy folder such
    // as /tmp that watcher costs more than a quiet page and is no part of the client.
    private const string Quiet_Stub = "DOTNET_hostBuilder__reloadConfigOnChange";

    public static int Page(string page)
    {
        Environment.SetEnvironmentVariable(Quiet_Stub, "false");
        var stub = StubGameServer.StartAsync(StubWorld.Folder()).GetAwaiter().GetResult();
        // The loading page's start-up chain asks a server in a process of its own, so the figure holds only the
        // client's share of its requests (the server's answering compiled in the page's process cost as much again).
        string? url = null;
        using var chainServer = page == "loading" ? Start_Chain_Server(out url) : null;
        try
        {
            using var game = Gallery.Gallery_Game.Start(stub, Bench_Window.Width, Bench_Window.Height, new SystemClock(), url);
            switch (page)
            {
                case "sign_in": Assets.Scripts.Pages.Page_Stage_Steps.Route(game, 0); break;
                case "dashboard": Assets.Scripts.Pages.Page_Stage_Steps.Dashboard(game); break;
                case "loading":
                    // What the App readies while its window opens: the chain's reply readers, the device's address and the HTTP stack's code.
                    (game.Scene.Services.Get<Engine.Services.IDeviceInfo>() as Engine.Services.DesktopDeviceInfo)?.GetReady();
                    _ = A0_Loading.Ready_Reply_Readers();
                    _ = Engine.Services.HttpTransport.GetReady();
                    Start_Up_Views.Start(game.Scene);
                    break;
                default:
                    var state = Gallery_States.TryGetValue(page, out var name) ? Gallery.States.All.FirstOrDefault(s => s.Name == name) : null;
                    if (state == null) { Console.WriteLine($"unknown page {page}"); return 2; }
                    Gallery.Gallery_Steps.Arrange(game, state);
                    break;
            }
            using var window = new WindowHost(game.Scene, new WindowOptions { Width = Bench_Window.Width, Height = Bench_Window.Height, ExitAfterSeconds = Settle + Seconds });
            if (!window.Open()) { Console.WriteLine($"{page}: no display"); return 1; }
            // The first second draws everything and warms the code up; the figure is the 10 s after it.
            var wall = new Stopwatch();
            TimeSpan cpu0 = default, cpuHalf = default, server0 = default, wallHalf = default, cpuOpen = default;
            int presented0 = 0, ticks0 = 0;
            long compiled0 = 0;
            TimeSpan compiling0 = default;
            (TimeSpan Tick, TimeSpan Draw, TimeSpan Present) spent0 = default;
            var server = X_Server_Process();
            cpuOpen = Process.GetCurrentProcess().TotalProcessorTime;
            using var settle = new Timer(_ =>
            {
                cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
                server0 = Cpu(server);
                presented0 = window.FramesPresented;
                ticks0 = window.FramesRun;
                spent0 = window.Spent;
                compiled0 = System.Runtime.JitInfo.GetCompiledMethodCount();
                compiling0 = System.Runtime.JitInfo.GetCompilationTime();
                wall.Start();
            }, null, TimeSpan.FromSeconds(Settle), Timeout.InfiniteTimeSpan);
            using var half = new Timer(_ =>
            {
                cpuHalf = Process.GetCurrentProcess().TotalProcessorTime;
                wallHalf = wall.Elapsed;
            }, null, TimeSpan.FromSeconds(Settle + Seconds / 2), Timeout.InfiniteTimeSpan);
            window.Run();
            wall.Stop();
            var end = Process.GetCurrentProcess().TotalProcessorTime;
            var compiled = System.Runtime.JitInfo.GetCompiledMethodCount() - compiled0;
            var compiling = System.Runtime.JitInfo.GetCompilationTime() - compiling0;
            var cpu = (end - cpu0).TotalSeconds / wall.Elapsed.TotalSeconds;
            var settled = (end - cpuHalf).TotalSeconds / (wall.Elapsed - wallHalf).TotalSeconds;
            var serverMs = (Cpu(server) - server0).TotalMilliseconds / wall.Elapsed.TotalSeconds;
            var spent = window.Spent;
            double Ms(TimeSpan a, TimeSpan b) => (a - b).TotalMilliseconds / wall.Elapsed.TotalSeconds;
            var first = (cpu0 - cpuOpen).TotalSeconds / Settle;
            Console.WriteLine($"idle {page,-10} {cpu * 100,6:0.0}% of a core (last 5 s {settled * 100:0.0}%; the first second, not counted, {first * 100:0}%)   {window.FramesPresented - presented0,4} frames presented in {wall.Elapsed.TotalSeconds:0.0} s ({window.FramesRun - ticks0} ticks)"
                + $"   per second: tick {Ms(spent.Tick, spent0.Tick):0} ms, draw {Ms(spent.Draw, spent0.Draw):0} ms, present {Ms(spent.Present, spent0.Present):0} ms"
                + $"   compiled {compiled} methods in {compiling.TotalMilliseconds:0} ms"
                + $"   X server {(server == 0 ? "?" : serverMs.ToString("0", System.Globalization.CultureInfo.InvariantCulture))} ms/s ({(window.PresentsDirectly ? "put straight in" : "through GL")})");
            return 0;
        }
        finally
        {
            stub.DisposeAsync().AsTask().GetAwaiter().GetResult();
            if (chainServer != null) Stop(chainServer);
        }
    }

    // This bench in a child process serving the stub world, server selection unanswered for a minute; its address
    // is the first line it writes.
    private static Process Start_Chain_Server(out string? url)
    {
        var self = Environment.ProcessPath!;
        var psi = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardInput = true };
        if (self.EndsWith("dotnet", StringComparison.Ordinal)) psi.ArgumentList.Add(typeof(IdleBench).Assembly.Location);
        psi.ArgumentList.Add("idle-server");
        psi.Environment[Quiet_Stub] = "false";
        var p = Process.Start(psi)!;
        url = p.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the start-up chain's server did not start");
        return p;
    }

    private static void Stop(Process server)
    {
        server.StandardInput.Close();
        if (!server.WaitForExit(5000)) server.Kill(entireProcessTree: true);
    }

    /// <summary>The loading page's server (a child of the page's process): until its input closes.</summary>
    public static int Serve_Chain()
    {
        Environment.SetEnvironmentVariable(Quiet_Stub, "false");
        var stub = StubGameServer.StartAsync(StubWorld.Folder()).GetAwaiter().GetResult();
        // The loading page stays up while server selection has not answered.
        stub.On(A0_Loading.Api_SERVER_SELECT_WS2, StubReply.Delay(TimeSpan.FromSeconds(60), StubReply.Empty()));
        Console.WriteLine(stub.BaseUrl);
        Console.Out.Flush();
        Console.In.ReadToEnd();
        stub.DisposeAsync().AsTask().GetAwaiter().GetResult();
        return 0;
    }

    // The local Xvfb serving DISPLAY; 0 when there is none.
    private static int X_Server_Process()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out var pid)) continue;
            try
            {
                var args = File.ReadAllText(Path.Combine(dir, "cmdline")).Split('\0');
                if (args.Length > 1 && Path.GetFileName(args[0]) == "Xvfb" && args[1] == display) return pid;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return 0;
    }

    // User and system time of a process, from /proc (clock ticks of 1/100 s).
    private static TimeSpan Cpu(int pid)
    {
        if (pid == 0) return TimeSpan.Zero;
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return TimeSpan.FromMilliseconds((long.Parse(fields[11]) + long.Parse(fields[12])) * 10);
        }
        catch (IOException) { return TimeSpan.Zero; }
    }
}
