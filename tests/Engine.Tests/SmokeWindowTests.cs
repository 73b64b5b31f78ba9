using System.Diagnostics;
using SkiaSharp;

namespace Engine.Tests;

/// <summary>Tests that start their own Xvfb run one at a time: xvfb-run's free-display search races with itself.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Window_Tests
{
    public const string Name = "Window tests";
}

/// <summary>A fact that is skipped, with the reason, on machines without a virtual X server.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        // xvfb-run cannot start a display without xauth.
        if (FindOnPath("xvfb-run") == null || FindOnPath("Xvfb") == null || FindOnPath("xauth") == null)
            Skip = "Xvfb or xauth is not installed (apt-get install xvfb xauth); the window tests need both.";
    }

    /// <summary>The test types and clicks with xdotool too.</summary>
    public bool Xdotool { get; set; }

    /// <summary>The test reads the window back from the X server with ImageMagick's import.</summary>
    public bool Import { get; set; }

    public override string? Skip
    {
        get => base.Skip
               ?? (Xdotool && FindOnPath("xdotool") == null ? "xdotool is not installed (apt-get install xdotool); the test types and clicks with it." : null)
               ?? (Import && FindOnPath("import") == null ? "ImageMagick is not installed (apt-get install imagemagick); the test reads the window back with its import." : null);
        set => base.Skip = value;
    }

    internal static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }
}

[Collection(Window_Tests.Name)]
public sealed class SmokeWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "satrap-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    // The App built with the same configuration as these tests (the solution build makes both).
    internal static string FindApp() => FindBuilt(Path.Combine("src", "App"), "satrap.dll");

    internal static string FindBuilt(string project, string dll)
    {
        var bin = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/'));
        var configuration = bin.Parent!.Name;
        var root = bin;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Satrap.sln"))) root = root.Parent;
        Assert.True(root != null, "The repository root (Satrap.sln) was not found above " + AppContext.BaseDirectory);
        var app = Path.Combine(root!.FullName, project, "bin", configuration, "net10.0", dll);
        Assert.True(File.Exists(app), $"{dll} is not built at {app}; build the solution first (dotnet build Satrap.sln -c {configuration}).");
        return app;
    }

    [XvfbFact]
    public void The_real_app_opens_a_window_draws_its_first_frames_and_exits_cleanly()
    {
        var app = FindApp();
        var shot = Path.Combine(_dir, "shot.png");
        var psi = new ProcessStartInfo(XvfbFactAttribute.FindOnPath("xvfb-run")!)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1600x900x24", Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", app, "--frames", "30", "--screenshot", shot })
            psi.ArgumentList.Add(a);
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(_dir, "config");
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(_dir, "data");

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("The App did not finish within two minutes.\n" + stderr.Result);
        }
        var output = stdout.Result + stderr.Result;

        Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}\n{output}");
        Assert.True(File.Exists(shot), "no screenshot\n" + output);
        using var bmp = SKBitmap.Decode(shot);
        Assert.Equal((1600, 900), (bmp.Width, bmp.Height));
        var colours = new HashSet<uint>();
        for (int y = 0; y < bmp.Height; y += 3)
            for (int x = 0; x < bmp.Width; x += 3)
            {
                var c = bmp.GetPixel(x, y);
                colours.Add((uint)(c.Red >> 3) << 10 | (uint)(c.Green >> 3) << 5 | (uint)(c.Blue >> 3));
            }
        Assert.True(colours.Count >= 16, $"the screenshot looks blank: {colours.Count} colours");
        Assert.True(File.Exists(Path.Combine(_dir, "data", "satrap", "satrap.log")), "no log file in the data folder");
        // A handler or routine that threw is a fault even when the App carries on.
        Assert.DoesNotContain("Handler failed", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Routine failed", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", output, StringComparison.Ordinal);
        // The window's button events reach the scene, not only the polled button state.
        Assert.DoesNotContain("read as polled state", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("unset", false)]
    [InlineData("unreachable", false)]
    // The window library speaks only X: a Wayland session without a usable X display is no display either.
    [InlineData("unset", true)]
    [InlineData("unreachable", true)]
    public async Task Without_a_usable_display_the_app_says_so_in_one_line_and_exits_1(string display, bool wayland)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(FindApp());
        psi.ArgumentList.Add("--frames");
        psi.ArgumentList.Add("5");
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(_dir, "config");
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(_dir, "data");
        if (wayland) psi.Environment["WAYLAND_DISPLAY"] = "wayland-0";
        else psi.Environment.Remove("WAYLAND_DISPLAY");
        if (display == "unset") psi.Environment.Remove("DISPLAY");
        else
        {
            int n = 4242;
            while (File.Exists($"/tmp/.X11-unix/X{n}")) n++;
            psi.Environment["DISPLAY"] = $":{n}";
        }

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("The App did not finish within two minutes.");
        }

        Assert.Equal(1, p.ExitCode);
        var line = Assert.Single((await stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("the game window cannot open", line, StringComparison.Ordinal);
        Assert.Equal("", await stdout);
    }
}
