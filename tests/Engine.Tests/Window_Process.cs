using System.Diagnostics;

namespace Engine.Tests;

/// <summary>
/// A program in a window on a display of its own under xvfb-run, its output lines kept with the time
/// each arrived. The display takes any client (-ac), so the test can type, click and close on it.
/// </summary>
internal sealed class Window_Process : IDisposable
{
    private readonly Process _p;
    private readonly string _displayFile;
    private readonly List<(TimeSpan At, string Line)> _lines = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private string? _display;

    public Window_Process(string dir, string screen, Action<ProcessStartInfo>? setUp, params string[] command)
    {
        _displayFile = Path.Combine(dir, "display");
        var psi = new ProcessStartInfo(XvfbFactAttribute.FindOnPath("xvfb-run")!)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {screen}x24 -ac", "sh", "-c", "echo \"$DISPLAY\" > \"$0\"; exec \"$@\"", _displayFile })
            psi.ArgumentList.Add(a);
        foreach (var a in command) psi.ArgumentList.Add(a);
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(dir, "config");
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(dir, "data");
        setUp?.Invoke(psi);
        _p = new Process { StartInfo = psi };
        _p.OutputDataReceived += (_, e) => Add(e.Data);
        _p.ErrorDataReceived += (_, e) => Add(e.Data);
        _p.Start();
        _p.BeginOutputReadLine();
        _p.BeginErrorReadLine();
    }

    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    public bool HasExited => _p.HasExited;

    public string Display => _display ??= File.ReadAllText(_displayFile).Trim();

    public string Output
    {
        get { lock (_lines) return string.Join("\n", _lines.Select(l => l.Line)); }
    }

    private void Add(string? line)
    {
        if (line == null) return;
        lock (_lines) _lines.Add((_clock.Elapsed, line));
    }

    /// <summary>The first line that holds the text, and when it arrived; fails after the limit.</summary>
    public (TimeSpan At, string Line) WaitForLine(string part, TimeSpan limit)
    {
        var until = _clock.Elapsed + limit;
        while (true)
        {
            lock (_lines)
                foreach (var l in _lines)
                    if (l.Line.Contains(part, StringComparison.Ordinal)) return l;
            if (_clock.Elapsed > until) Assert.Fail($"no line '{part}' within {limit.TotalSeconds:0} s\n{Output}");
            if (_p.HasExited) Assert.Fail($"the program ended (exit {_p.ExitCode}) before '{part}'\n{Output}");
            Thread.Sleep(20);
        }
    }

    /// <summary>Waits for the program to end; when it ended, on this process's clock.</summary>
    public TimeSpan WaitForExit(TimeSpan limit)
    {
        Assert.True(_p.WaitForExit(limit), $"still running after {limit.TotalSeconds:0} s\n{Output}");
        _p.WaitForExit();
        var at = _clock.Elapsed;
        Assert.True(_p.ExitCode == 0, $"exit code {_p.ExitCode}\n{Output}");
        return at;
    }

    public TimeSpan Now => _clock.Elapsed;

    /// <summary>Runs xdotool on the program's display; its output.</summary>
    public string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo(XvfbFactAttribute.FindOnPath("xdotool")!)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = Display;
        using var x = Process.Start(psi)!;
        var stdout = x.StandardOutput.ReadToEndAsync();
        var stderr = x.StandardError.ReadToEndAsync();
        Assert.True(x.WaitForExit(TimeSpan.FromMinutes(1)), "xdotool did not finish");
        Assert.True(x.ExitCode == 0, $"xdotool {string.Join(' ', args)}: exit {x.ExitCode} {stderr.Result}");
        return stdout.Result.Trim();
    }

    /// <summary>What the X server shows in the window now, read back by ImageMagick's import.</summary>
    public SkiaSharp.SKBitmap Grab(string window)
    {
        var file = Path.Combine(Path.GetDirectoryName(_displayFile)!, $"grab-{Guid.NewGuid():N}.png");
        var psi = new ProcessStartInfo(XvfbFactAttribute.FindOnPath("import")!) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { "-window", window, file }) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = Display;
        using (var x = Process.Start(psi)!)
        {
            var stderr = x.StandardError.ReadToEndAsync();
            Assert.True(x.WaitForExit(TimeSpan.FromMinutes(1)), "import did not finish");
            Assert.True(x.ExitCode == 0, $"import -window {window}: exit {x.ExitCode} {stderr.Result}");
        }
        try
        {
            return SkiaSharp.SKBitmap.Decode(file) ?? throw new InvalidDataException($"import wrote no picture to {file}");
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>The window manager's close, as the player's click on the window's close button sends it.</summary>
    public void Close() => Assert.True(X_Window.Send_Close(Display), "no window to close");

    public void Dispose()
    {
        if (!_p.HasExited) _p.Kill(entireProcessTree: true);
        _p.Dispose();
    }
}
