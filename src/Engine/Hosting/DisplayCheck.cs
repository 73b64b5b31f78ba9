using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// Asks the X server for a connection before the window library is started: without one, the
/// library crashes the process instead of reporting. On other systems the library reports itself.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Null when a window can be opened; otherwise one line saying why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return "no display: DISPLAY is not set, so no window can be opened (run inside a desktop session or under xvfb-run).";
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
                return $"no display: the X display '{Log.Quote(display, 60)}' cannot be reached, so no window can be opened.";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "no display: the X11 library (libX11.so.6) is not installed, so no window can be opened.";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
