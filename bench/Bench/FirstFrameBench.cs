using System.Diagnostics;

namespace Bench;

/// <summary>
/// Process start to the first frame on screen: the built App with --frames 1 in a window on a private
/// Xvfb display, five fresh processes; the App's closing log line comes right after that frame.
/// </summary>
public static class FirstFrameBench
{
    public static void Run()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Satrap.sln"))) root = root.Parent;
        var app = root == null ? null : Path.Combine(root.FullName, "src", "App", "bin", "Release", "net10.0", "satrap.dll");
        if (app == null || !File.Exists(app))
        {
            Console.WriteLine("first frame: build the App in Release first");
            return;
        }
        int display = 90 + Environment.ProcessId % 9;
        using var xvfb = Process.Start(new ProcessStartInfo("Xvfb", $":{display} -screen 0 1920x1080x24 -nolisten tcp") { RedirectStandardError = true })!;
        // The bench keeps a connection of its own open throughout: a bare X server resets whenever its
        // last client leaves, and an App opening its window into that reset crashes.
        Engine.Hosting.DisplayProbe? held = null;
        try
        {
            for (int i = 0; i < 100; i++)
            {
                held = Engine.Hosting.DisplayProbe.Check(k => k == "DISPLAY" ? $":{display}" : null);
                if (held.Problem == null) break;
                held = null;
                Thread.Sleep(50);
            }
            if (held == null)
            {
                Console.WriteLine($"first frame: Xvfb :{display} did not answer");
                return;
            }
            var times = new List<double>();
            for (int run = 0; run < 5; run++)
            {
                var psi = new ProcessStartInfo("dotnet", $"\"{app}\" --frames 1") { RedirectStandardOutput = true, RedirectStandardError = true };
                psi.Environment["DISPLAY"] = $":{display}";
                var sw = Stopwatch.StartNew();
                using var p = new Process { StartInfo = psi };
                double at = -1;
                void Line(object? _, DataReceivedEventArgs e)
                {
                    if (e.Data != null && e.Data.Contains("Closing after", StringComparison.Ordinal))
                        lock (times) if (at < 0) at = sw.Elapsed.TotalMilliseconds;
                }
                p.OutputDataReceived += Line;
                p.ErrorDataReceived += Line;
                p.Start();
                p.BeginOutputReadLine();
                p.BeginErrorReadLine();
                p.WaitForExit();
                if (at > 0) times.Add(at);
            }
            if (times.Count == 0) Console.WriteLine("first frame: the App showed no frame");
            else Console.WriteLine($"process start -> first frame: {DashboardBench.Median(times),6:0} ms median of {times.Count} fresh processes (first {times[0]:0} ms; goal < 500)");
        }
        finally
        {
            held?.Dispose();
            xvfb.Kill();
            xvfb.WaitForExit();
        }
    }
}
