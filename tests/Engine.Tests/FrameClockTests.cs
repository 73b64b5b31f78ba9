using System.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests;

public class FrameClockTests
{
    // The window's frames and the timers they run start no earlier than due; a time already past returns at once.
    [Theory]
    [InlineData(-5.0)]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(3.0)]
    [InlineData(17.0)]
    public void The_wait_for_the_next_frame_never_returns_before_its_time(double milliseconds)
    {
        for (int i = 0; i < 5; i++)
        {
            long due = Stopwatch.GetTimestamp() + (long)(milliseconds / 1000 * Stopwatch.Frequency);
            FrameClock.SleepUntil(due);
            Assert.True(Stopwatch.GetTimestamp() >= due, $"woke before {milliseconds} ms were up");
        }
    }
}
