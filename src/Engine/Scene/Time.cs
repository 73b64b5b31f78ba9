namespace Engine;

/// <summary>A source of real seconds; tests use a manual one.</summary>
public interface IClock
{
    double Now { get; }
}

public sealed class SystemClock : IClock
{
    private readonly System.Diagnostics.Stopwatch _sw = System.Diagnostics.Stopwatch.StartNew();
    public double Now => _sw.Elapsed.TotalSeconds;
}

public sealed class ManualClock : IClock
{
    public double Now { get; set; }
    public void Advance(double seconds) => Now += seconds;
}

/// <summary>Game time as pages see it: scaled time, frame delta, fixed step and frame count.</summary>
public sealed class Time
{
    public double Elapsed { get; internal set; }
    public double DeltaTime { get; internal set; }
    /// <summary>Game seconds of the frames a quiet scene left out just before this one (0 when none): a behaviour resting until a time catches up by it.</summary>
    public double LeftOutTime { get; internal set; }
    public double UnscaledTime { get; internal set; }
    public double RealtimeSinceStartup { get; internal set; }
    public double FixedDeltaTime { get; set; } = 0.02;
    public double TimeScale { get; set; } = 1;
    public long FrameCount { get; internal set; }
    /// <summary>Local wall-clock time from the injected source; game code must not read DateTime.Now.</summary>
    public Func<DateTime> LocalNow { get; set; } = () => DateTime.Now;
    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;
}
