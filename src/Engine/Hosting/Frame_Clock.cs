using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// The window loop's wait for its next frame. On Linux one nanosleep call, to the tick: Thread.Sleep rounds
/// down to whole milliseconds and goes through a condition variable, a lock and clock readings, which at
/// 60 waits a second is a good share of what an idle window costs.
/// </summary>
internal static partial class Frame_Clock
{
    [StructLayout(LayoutKind.Sequential)]
    internal struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    /// <summary>A span of Stopwatch ticks as the C library's time span.</summary>
    internal static Timespec Span_Of(long stamps)
    {
        long ns = (long)(stamps * (1e9 / Stopwatch.Frequency));
        return new Timespec { Seconds = ns / 1_000_000_000, Nanoseconds = ns % 1_000_000_000 };
    }

    [LibraryImport("libc", EntryPoint = "nanosleep", SetLastError = true)]
    private static partial int nanosleep(in Timespec wanted, IntPtr left);

    private const int EINTR = 4;
    private static bool s_nanosleep = OperatingSystem.IsLinux();

    /// <summary>Returns at the Stopwatch timestamp given, or at once when it is past.</summary>
    public static void Sleep_Until(long due)
    {
        while (true)
        {
            long left = due - Stopwatch.GetTimestamp();
            if (left <= 0) return;
            if (!s_nanosleep)
            {
                Thread.Sleep(TimeSpan.FromSeconds(left / (double)Stopwatch.Frequency));
                return;
            }
            var wanted = Span_Of(left);
            try
            {
                // Interrupted (the runtime signals threads to stop them for a collection), it sleeps on for what is left.
                if (nanosleep(wanted, IntPtr.Zero) == 0) return;
                if (Marshal.GetLastPInvokeError() != EINTR) s_nanosleep = false;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                s_nanosleep = false;
            }
        }
    }
}
