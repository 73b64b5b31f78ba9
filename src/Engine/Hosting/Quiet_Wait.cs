using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// Waits, without running frames, until the X connection has an event for the window, something is posted to the
/// scene, or a time: a still page whose behaviours all rest then costs no wake-ups 60 times a second.
/// </summary>
internal sealed unsafe class Quiet_Wait : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string C = "libc";
    private const int QueuedAfterReading = 1;
    private const short POLLIN = 1;
    private const int EFD_NONBLOCK = 0x800, EFD_CLOEXEC = 0x80000;

    [StructLayout(LayoutKind.Sequential)] private struct PollFd { public int Fd; public short Events; public short Revents; }

    [DllImport(X11)] private static extern int XConnectionNumber(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XEventsQueued(IntPtr display, int mode);
    [DllImport(C)] private static extern int eventfd(uint initial, int flags);
    [DllImport(C)] private static extern int ppoll(PollFd* fds, nuint count, Frame_Clock.Timespec* timeout, IntPtr signals);
    [DllImport(C)] private static extern nint read(int fd, ulong* value, nuint size);
    [DllImport(C)] private static extern nint write(int fd, ulong* value, nuint size);
    [DllImport(C)] private static extern int close(int fd);

    private readonly IntPtr _display;
    private readonly int _connection;
    private int _posted;

    private Quiet_Wait(IntPtr display, int connection, int posted) => (_display, _connection, _posted) = (display, connection, posted);

    /// <summary>The wait on this X display; null where there is none to wait on (the window then runs every frame).</summary>
    public static Quiet_Wait? For(IntPtr display)
    {
        if (!OperatingSystem.IsLinux() || display == IntPtr.Zero) return null;
        try
        {
            int connection = XConnectionNumber(display);
            if (connection < 0) return null;
            int posted = eventfd(0, EFD_NONBLOCK | EFD_CLOEXEC);
            return posted < 0 ? null : new Quiet_Wait(display, connection, posted);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Ends a wait now or the next one at once; from any thread.</summary>
    public void Wake()
    {
        ulong one = 1;
        int fd = Volatile.Read(ref _posted);
        if (fd >= 0) write(fd, &one, sizeof(ulong));
    }

    /// <summary>Returns when the window has an event waiting, on a wake, or at the Stopwatch timestamp given.</summary>
    public void Wait(long until)
    {
        // What was asked of the server goes out first; an event read in meanwhile, by any call, is waiting already.
        XFlush(_display);
        if (XEventsQueued(_display, QueuedAfterReading) > 0) return;
        long left = until - Stopwatch.GetTimestamp();
        if (left <= 0) return;
        var timeout = Frame_Clock.Span_Of(left);
        var fds = stackalloc PollFd[2];
        fds[0] = new PollFd { Fd = _connection, Events = POLLIN };
        fds[1] = new PollFd { Fd = _posted, Events = POLLIN };
        ppoll(fds, 2, &timeout, IntPtr.Zero);
        ulong count;
        if (fds[1].Revents != 0) read(_posted, &count, sizeof(ulong));
    }

    /// <summary>Waits until the window has an event or the Stopwatch timestamp given; true when an event is waiting.</summary>
    public bool Wait_For_Event(long until)
    {
        XFlush(_display);
        if (XEventsQueued(_display, QueuedAfterReading) > 0) return true;
        long left = until - Stopwatch.GetTimestamp();
        if (left <= 0) return false;
        var timeout = Frame_Clock.Span_Of(left);
        var fd = new PollFd { Fd = _connection, Events = POLLIN };
        return ppoll(&fd, 1, &timeout, IntPtr.Zero) > 0 && fd.Revents != 0;
    }

    public void Dispose()
    {
        int fd = Interlocked.Exchange(ref _posted, -1);
        if (fd >= 0) close(fd);
    }
}
