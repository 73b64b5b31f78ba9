using Engine.Hosting.Platform;

namespace Engine.Hosting;

/// <summary>The X library's display calls, so the probe can be tried without a server.</summary>
public interface IXDisplays
{
    /// <summary>A connection to the named display; 0 when it cannot be opened; null when there is no X library to ask.</summary>
    nint? Open(string name);
    void Close(nint display);
}

/// <summary>
/// The display checked before the window opens, with the check's connection still open. The window
/// library crashes the process, rather than failing, when it has no display; and a bare X server
/// resets when its last client leaves, so closing the check's connection before the window has its
/// own would let the window open into the reset and crash as well. Dispose once the window is open.
/// </summary>
public sealed class DisplayProbe : IDisposable
{
    private readonly IXDisplays? _x;
    private nint _held;

    private DisplayProbe(string? problem, IXDisplays? x, nint held)
    {
        Problem = problem;
        _x = x;
        _held = held;
    }

    /// <summary>Why no window can open, in a few words; null when a display is there (or cannot be checked).</summary>
    public string? Problem { get; }

    /// <summary>
    /// Checks the X display (the window library speaks only X, so a Wayland session needs its X server
    /// too) and keeps the connection until disposed.
    /// </summary>
    public static DisplayProbe Check(Func<string, string?>? environment = null, IXDisplays? x = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(null, null, 0);
        environment ??= Environment.GetEnvironmentVariable;
        var name = environment("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return new DisplayProbe(string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "no display (DISPLAY is not set)"
                : "no X display (DISPLAY is not set; under Wayland the window needs XWayland)", null, 0);
        x ??= XlibDisplays.Instance;
        var display = x.Open(name);
        if (display == 0) return new DisplayProbe($"the display '{name}' cannot be opened", null, 0);
        return new DisplayProbe(null, x, display ?? 0);
    }

    public void Dispose()
    {
        if (_held == 0) return;
        _x?.Close(_held);
        _held = 0;
    }
}
