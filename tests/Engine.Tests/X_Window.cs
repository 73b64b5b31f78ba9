using System.Runtime.InteropServices;

namespace Engine.Tests;

/// <summary>Talks to an X server as a window manager would.</summary>
internal static partial class X_Window
{
    /// <summary>What a window manager sends when the player clicks the close button: WM_DELETE_WINDOW to every top window.</summary>
    public static unsafe bool Send_Close(string display)
    {
        var x = XOpenDisplay(display);
        if (x == 0) return false;
        try
        {
            var root = XDefaultRootWindow(x);
            if (XQueryTree(x, root, out _, out _, out var children, out var count) == 0 || count == 0) return false;
            var protocols = XInternAtom(x, "WM_PROTOCOLS", 0);
            var delete = XInternAtom(x, "WM_DELETE_WINDOW", 0);
            // XClientMessageEvent on LP64: type, serial, send_event, display, window, message_type, format, data.l[5].
            var ev = stackalloc long[24];
            for (uint i = 0; i < count; i++)
            {
                new Span<long>(ev, 24).Clear();
                ((int*)ev)[0] = 33; // ClientMessage
                ev[3] = x;
                ev[4] = (long)((nuint*)children)[i];
                ev[5] = (long)protocols;
                ((int*)(ev + 6))[0] = 32;
                ev[7] = (long)delete;
                XSendEvent(x, ((nuint*)children)[i], 0, 0, ev);
            }
            XFree(children);
            XFlush(x);
            return true;
        }
        finally
        {
            XCloseDisplay(x);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);
    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);
    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XSendEvent(nint display, nuint window, int propagate, long mask, long* ev);
    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);
    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);
}
