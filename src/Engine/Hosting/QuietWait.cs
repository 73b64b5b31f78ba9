using System.Diagnostics;
using Engine.Hosting.Platform;

namespace Engine.Hosting;

/// <summary>
/// Waits, without running frames, until the X connection has an event for the window, something is posted to the
/// scene, or a time: a still page whose behaviours all rest then costs no wake-ups 60 times a second.
/// </summary>
internal sealed unsafe class QuietWait : IDisposable
{
    private readonly IntPtr _display;
    private readonly int _connection;
    private int _posted;

    private QuietWait(IntPtr display, int connection, int posted) => (_display, _connection, _posted) = (display, connection, posted);

    /// <summary>The wait on this X display; null where there is none to wait on (the window then runs every frame).</summary>
    public static QuietWait? For(IntPtr display)
    {
        if (!OperatingSystem.IsLinux() || display == IntPtr.Zero) return null;
        try
        {
            int connection = Xlib.XConnectionNumber(display);
            if (connection < 0) return null;
            int posted = Libc.eventfd(0, Libc.EFD_NONBLOCK | Libc.EFD_CLOEXEC);
            return posted < 0 ? null : new QuietWait(display, connection, posted);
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
        if (fd >= 0) Libc.write(fd, &one, sizeof(ulong));
    }

    /// <summary>Returns when the window has an event waiting, on a wake, or at the Stopwatch timestamp given.</summary>
    public void Wait(long until)
    {
        // What was asked of the server goes out first; an event read in meanwhile, by any call, is waiting already.
        Xlib.XFlush(_display);
        if (Xlib.XEventsQueued(_display, Xlib.QueuedAfterReading) > 0) return;
        long left = until - Stopwatch.GetTimestamp();
        if (left <= 0) return;
        var timeout = FrameClock.SpanOf(left);
        var fds = stackalloc Libc.PollFd[2];
        fds[0] = new Libc.PollFd { Fd = _connection, Events = Libc.POLLIN };
        fds[1] = new Libc.PollFd { Fd = _posted, Events = Libc.POLLIN };
        Libc.ppoll(fds, 2, &timeout, IntPtr.Zero);
        ulong count;
        if (fds[1].Revents != 0) Libc.read(_posted, &count, sizeof(ulong));
    }

    /// <summary>Waits until the window has an event or the Stopwatch timestamp given; true when an event is waiting.</summary>
    public bool WaitForEvent(long until)
    {
        Xlib.XFlush(_display);
        if (Xlib.XEventsQueued(_display, Xlib.QueuedAfterReading) > 0) return true;
        long left = until - Stopwatch.GetTimestamp();
        if (left <= 0) return false;
        var timeout = FrameClock.SpanOf(left);
        var fd = new Libc.PollFd { Fd = _connection, Events = Libc.POLLIN };
        return Libc.ppoll(&fd, 1, &timeout, IntPtr.Zero) > 0 && fd.Revents != 0;
    }

    public void Dispose()
    {
        int fd = Interlocked.Exchange(ref _posted, -1);
        if (fd >= 0) Libc.close(fd);
    }
}
