using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// Tells before the window opens whether there is a display for it: the window library crashes the
/// process, rather than failing, when it has none.
/// </summary>
public static unsafe class DisplayProbe
{
    /// <summary>Why no window can open, in a few words; null when a display is there (or cannot be checked).</summary>
    public static string? Problem(Func<string, string?>? environment = null, Func<string, bool>? canOpenX = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        canOpenX ??= CanOpenX;
        var x = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland)) return "no display (DISPLAY is not set)";
        if (!string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland) && !canOpenX(x)) return $"the display '{x}' cannot be opened";
        return null;
    }

    /// <summary>Opens and closes the X display; true when the X library is not there to ask.</summary>
    private static bool CanOpenX(string name)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return true;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return true;
            var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
            nint display;
            fixed (byte* p = bytes) display = ((delegate* unmanaged<byte*, nint>)open)(p);
            if (display == 0) return false;
            ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }
}
