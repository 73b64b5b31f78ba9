using System.Diagnostics;
using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Engine;
using Engine.Hosting;
using Engine.Services;
using StubServer;

namespace Bench;

/// <summary>
/// The client's peak memory when every read of start-up and of the dashboard is answered near the reply
/// limit: the reads a normal start-up and arrival make are found first, their world replies grown to
/// 63 MB each (the largest list's rows repeated; an object without a list given a member the client does
/// not read), and served by a
/// stub world in a process of its own, so only the client's memory is counted. The figure is the peak
/// resident size of this process from the start of the large run (the kernel's high-water mark, reset).
///   Bench replies [MB]   (reply size, 63 by default; the grown world is kept when BIG_WORLD names a folder;
///   REPLIES_TRACE=1 prints each read with the resident size as it starts and ends)
/// </summary>
public static class BigRepliesBench
{
    public static void Run(string[] args)
    {
        int mb = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 63;
        var world = StubWorld.Folder();
        var read = new List<string>();
        var stub = StubGameServer.StartAsync(world).GetAwaiter().GetResult();
        try
        {
            var normal = Once(stub.BaseUrl);
            read.AddRange(stub.Requests.Select(r => r.Path).Distinct(StringComparer.OrdinalIgnoreCase));
            Console.WriteLine($"normal replies: {read.Count} reads, start-up and arrival {normal.Ms:0} ms");
        }
        finally { stub.DisposeAsync().AsTask().GetAwaiter().GetResult(); }

        var big = Environment.GetEnvironmentVariable("BIG_WORLD") is { Length: > 0 } keep ? keep : Directory.CreateTempSubdirectory("satrap-big-world-").FullName;
        var grown = Grow(world, big, read, mb * 1024L * 1024L);
        Console.WriteLine($"grown to {mb} MB: {grown.Count} of the {read.Count} reads ({string.Join(", ", grown.Select(Path.GetFileNameWithoutExtension))}); the rest are answered by the world's own rules");

        using var server = Serve(big, out var url);
        // The client in a fresh process of its own: its peak is the client's alone, as the App's would be.
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { UseShellExecute = false };
        foreach (var a in new[] { typeof(BigRepliesBench).Assembly.Location, "replies-client", url, mb.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            psi.ArgumentList.Add(a);
        using (var client = Process.Start(psi)!) client.WaitForExit();
        server.Kill(entireProcessTree: true);
        if (Environment.GetEnvironmentVariable("BIG_WORLD") is not { Length: > 0 }) Directory.Delete(big, recursive: true);
    }

    /// <summary>One start-up and arrival against the grown world's address, then this process's peak resident size.</summary>
    public static void Run_Client(string url, string mb)
    {
        var run = Once(url);
        long peak = Resident("VmHWM");
        long live = GC.GetTotalMemory(forceFullCollection: true);
        Console.WriteLine($"every read at {mb} MB: start-up and arrival {run.Ms:0} ms, {run.Frames} frames; peak resident {peak / 1024.0:0} MB (goal < 800 MB); "
                          + $"live after it {live / (1024.0 * 1024.0):0} MB, {GC.CollectionCount(2)} full collections");
    }

    private readonly record struct Run_Result(double Ms, int Frames);

    // Start-up from the loading page to the routing page's decision, then the dashboard's arrival, settled.
    private static Run_Result Once(string baseUrl)
    {
        var folder = Directory.CreateTempSubdirectory("satrap-bench-replies-").FullName;
        var log = new Log { MinLevel = LogLevel.Error };
        var host = new HeadlessHost();
        var scene = host.Scene;
        var paths = new AppPaths(Path.Combine(folder, "config"), Path.Combine(folder, "data"));
        paths.EnsureConfigDir();
        paths.EnsureDataDir();
        var settings = Client_Settings.Open(paths, log);
        using var http = new HttpTransport(TimeSpan.FromSeconds(120), log);
        scene.Services.Set<ISettingsStore>(settings);
        scene.Services.Set<IHttpTransport>(Environment.GetEnvironmentVariable("REPLIES_TRACE") is { Length: > 0 } ? new Traced(http) : http);
        scene.Services.Set(paths);
        var device = new DesktopDeviceInfo(settings);
        device.GetReady();
        scene.Services.Set<IDeviceInfo>(device);
        scene.Services.Set(new ClientConfig { RequestKey = "BENCHKEY0123456789ABC", DefaultBaseUrl = baseUrl, ServerSelectionUrl = baseUrl, RequestTimeoutSeconds = 120 });
        Check_Login_Data_Other_Pages.Login_Data_Output_other_pages = null;
        Client.GameEntry.Build(scene);
        host.Frame();
        var sw = Stopwatch.StartNew();
        Start_Up_Views.Start(scene);
        int frames = 0;
        while (Check_Login_Data_Other_Pages.Login_Data_Output_other_pages == null)
        {
            Frame(host);
            if (++frames > 200_000) throw new InvalidOperationException("start-up did not end");
        }
        var routing = scene.Root.Require(Scene_Paths.Other_Pages);
        routing.SetActive(false);
        Check_Login_Data_Other_Pages.Login_Data_Output_other_pages = new Assets.Scripts.ViewModels.Login_Data_Output { Result_Type = "S", Result_No = 2 };
        routing.SetActive(true);
        var waiting = scene.Root.Require("Loader_Panel");
        for (int i = 0; i < 20_000 && (waiting.ActiveSelf || Assets.Scripts.Net.Request.Working > 0 || scene.Routines.Count > 0); i++, frames++) Frame(host);
        sw.Stop();
        try { Directory.Delete(folder, true); } catch (IOException) { }
        return new Run_Result(sw.Elapsed.TotalMilliseconds, frames);
    }

    // Which reads are in flight, with the resident size as each one ends (REPLIES_TRACE=1).
    private sealed class Traced(IHttpTransport inner) : IHttpTransport
    {
        private int _open;

        public async Task<HttpReply> PostAsync(string url, string body, string headerName, string headerValue, CancellationToken cancel = default)
        {
            var name = url[(url.LastIndexOf('/') + 1)..];
            Console.WriteLine($"  > {name} ({Interlocked.Increment(ref _open)} open) rss {Resident("VmRSS") / 1024} MB heap {GC.GetTotalMemory(false) >> 20} MB");
            var r = await inner.PostAsync(url, body, headerName, headerValue, cancel).ConfigureAwait(false);
            Console.WriteLine($"  < {name} {r.Body.Length >> 20} MB ({Interlocked.Decrement(ref _open)} open) rss {Resident("VmRSS") / 1024} MB heap {GC.GetTotalMemory(false) >> 20} MB full collections {GC.CollectionCount(2)}");
            return r;
        }
    }

    private static void Frame(HeadlessHost host)
    {
        while (Assets.Scripts.Net.Request.Working > 0) Thread.Sleep(1);
        host.Frame();
    }

    /// <summary>The world copied, with the replies of the reads given grown to about the size.</summary>
    private static List<string> Grow(string world, string into, List<string> reads, long size)
    {
        foreach (var f in Directory.GetFiles(world, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(into, Path.GetRelativePath(world, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(f, to, overwrite: true);
        }
        var grown = new List<string>();
        foreach (var read in reads)
        {
            var file = Directory.GetFiles(into, "*.json", SearchOption.AllDirectories)
                .FirstOrDefault(f => string.Equals(Path.GetRelativePath(into, f)[..^5].Replace('\\', '/'), read.Trim('/'), StringComparison.OrdinalIgnoreCase));
            if (file == null || JsonNode.Parse(File.ReadAllText(file)) is not { } root) continue;
            if (Largest_List(root) is { Count: > 0 } list)
            {
                var rows = list.Select(r => r!.ToJsonString()).ToList();
                long rowBytes = rows.Sum(r => (long)r.Length + 1);
                long now = root.ToJsonString().Length;
                long copies = Math.Max(0, (size - now) / Math.Max(1, rowBytes));
                for (long c = 0; c < copies; c++)
                    foreach (var r in rows) list.Add(JsonNode.Parse(r));
            }
            else if (root is JsonObject o)
            {
                // A member this client does not read: lengthening one it reads would grow ids, names and
                // addresses the client sends back or lays out, which is no longer the reply's memory.
                o["Padding_Not_Read"] = new string('x', (int)Math.Max(0, size - root.ToJsonString().Length));
            }
            else continue;
            using (var fs = File.Create(file))
            using (var w = new System.Text.Json.Utf8JsonWriter(fs, new System.Text.Json.JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
                root.WriteTo(w);
            grown.Add(file);
        }
        return grown;
    }

    private static JsonArray? Largest_List(JsonNode node)
    {
        JsonArray? best = node as JsonArray;
        IEnumerable<JsonNode?> children = node switch
        {
            JsonObject o => o.Select(p => p.Value),
            JsonArray a => a,
            _ => [],
        };
        foreach (var c in children)
            if (c != null && Largest_List(c) is { } inner && (best == null || inner.ToJsonString().Length > best.ToJsonString().Length)) best = inner;
        return best;
    }

    private static Process Serve(string world, out string url)
    {
        var dll = typeof(StubGameServer).Assembly.Location;
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in new[] { dll, "--world", world, "--port", "0" }) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        var line = p.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the stub world did not start");
        url = line[(line.LastIndexOf(" at ", StringComparison.Ordinal) + 4)..].Trim();
        return p;
    }

    // A size line of /proc/self/status, in kB.
    private static long Resident(string what)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(what + ":", StringComparison.Ordinal))
                return long.Parse(line[(what.Length + 1)..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        return 0;
    }
}
