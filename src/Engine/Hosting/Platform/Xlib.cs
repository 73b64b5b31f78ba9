using System.Runtime.InteropServices;

namespace Engine.Hosting.Platform;

/// <summary>The X library's calls the engine makes on the window library's display.</summary>
internal static class Xlib
{
    private const string X11 = "libX11.so.6";

    public const int QueuedAfterReading = 1;

    [DllImport(X11)] public static extern int XConnectionNumber(IntPtr display);
    [DllImport(X11)] public static extern int XFlush(IntPtr display);
    [DllImport(X11)] public static extern int XEventsQueued(IntPtr display, int mode);
    [DllImport(X11)] public static extern int XDefaultScreen(IntPtr display);
}

/// <summary>Opens and closes X displays through the X library, found at run time (absent, nothing is asked).</summary>
internal sealed unsafe class XlibDisplays : IXDisplays
{
    public static readonly XlibDisplays Instance = new();

    private readonly delegate* unmanaged<byte*, nint> _open;
    private readonly delegate* unmanaged<nint, int> _close;

    private XlibDisplays()
    {
        // The library stays loaded: the window library loads it too.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return;
        _open = (delegate* unmanaged<byte*, nint>)open;
        _close = (delegate* unmanaged<nint, int>)close;
    }

    public nint? Open(string name)
    {
        if (_open == null) return null;
        var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* p = bytes) return _open(p);
    }

    public void Close(nint display)
    {
        if (_close != null) _close(display);
    }
}
