using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Hosting.Platform;

namespace Engine.Hosting;

/// <summary>
/// The window loop's wait for its next frame. On Linux one nanosleep call, to the tick: Thread.Sleep rounds
/// down to whole milliseconds and goes through a condition variable, a lock and clock readings, which at
/// 60 waits a second is a good share of what an idle window costs.
/// </summary>
internal static class FrameClock
{
    /// <summary>A span of Stopwatch ticks as the C library's time span.</summary>
    internal static Libc.Timespec SpanOf(long stamps)
    {
        long ns = (long)(stamps * (1e9 / Stopwatch.Frequency));
        return new Libc.Timespec { Seconds = ns / 1_000_000_000, Nanoseconds = ns % 1_000_000_000 };
    }

    private static bool Nanosleep = OperatingSystem.IsLinux();

    /// <summary>Returns at the Stopwatch timestamp given, or at once when it is past.</summary>
    public static void SleepUntil(long due)
    {
        while (true)
        {
            long left = due - Stopwatch.GetTimestamp();
            if (left <= 0) return;
            if (!Nanosleep)
            {
                Thread.Sleep(TimeSpan.FromSeconds(left / (double)Stopwatch.Frequency));
                return;
            }
            var wanted = SpanOf(left);
            try
            {
                // Interrupted (the runtime signals threads to stop them for a collection), it sleeps on for what is left.
                if (Libc.nanosleep(wanted, IntPtr.Zero) == 0) return;
                if (Marshal.GetLastPInvokeError() != Libc.EINTR) Nanosleep = false;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                Nanosleep = false;
            }
        }
    }
}
