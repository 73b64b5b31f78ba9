using Engine.Hosting;

namespace Engine.Tests;

/// <summary>The window library crashes without a display, so the probe must say so first.</summary>
public sealed class DisplayProbeTests
{
    /// <summary>An X library that opens the displays it is told of, and remembers what is still open.</summary>
    private sealed class Fake_X(params string[] servers) : IXDisplays
    {
        public readonly List<string> Opened = new();
        public readonly HashSet<nint> Open_Now = new();

        public nint? Open(string name)
        {
            Opened.Add(name);
            if (!servers.Contains(name)) return 0;
            var d = (nint)(100 + Opened.Count);
            Open_Now.Add(d);
            return d;
        }

        public void Close(nint display) => Assert.True(Open_Now.Remove(display), "closed twice or never opened");
    }

    [Theory]
    [InlineData(null, null, "no display (DISPLAY is not set)")]
    [InlineData("", "", "no display (DISPLAY is not set)")]
    [InlineData(":9", null, "the display ':9' cannot be opened")]
    [InlineData(":0", null, null)]
    // The window library speaks only X: a Wayland session is checked for its X server as well.
    [InlineData(":9", "wayland-0", "the display ':9' cannot be opened")]
    [InlineData(":0", "wayland-0", null)]
    [InlineData(null, "wayland-0", "no X display (DISPLAY is not set; under Wayland the window needs XWayland)")]
    public void Names_the_missing_display(string? x, string? wayland, string? problem)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["DISPLAY"] = x, ["WAYLAND_DISPLAY"] = wayland };
        var server = new Fake_X(":0");
        using var probe = DisplayProbe.Check(k => env.GetValueOrDefault(k), server);
        Assert.Equal(problem, probe.Problem);
        if (!string.IsNullOrEmpty(x)) Assert.Equal([x], server.Opened);
    }

    [Fact]
    public void The_checks_connection_stays_open_until_the_window_has_its_own()
    {
        if (!OperatingSystem.IsLinux()) return;
        var server = new Fake_X(":0");
        var probe = DisplayProbe.Check(k => k == "DISPLAY" ? ":0" : null, server);
        Assert.Null(probe.Problem);
        // Closed now, a bare server would reset under the window about to open.
        Assert.Single(server.Open_Now);
        probe.Dispose();
        probe.Dispose();
        Assert.Empty(server.Open_Now);
    }

    [Fact]
    public void Without_an_X_library_to_ask_the_window_is_tried()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var probe = DisplayProbe.Check(k => k == "DISPLAY" ? ":0" : null, new No_Library());
        Assert.Null(probe.Problem);
    }

    private sealed class No_Library : IXDisplays
    {
        public nint? Open(string name) => null;
        public void Close(nint display) => Assert.Fail("nothing was opened");
    }
}
