using System.Diagnostics;

namespace Engine;

/// <summary>
/// Milliseconds the last frame's tick spent in its phases: the handlers (input, first-frame and per-frame handlers,
/// posted actions, routines, fixed steps, destroys), the layout passes (both), coverage, and the late handlers; and
/// the whole tick.
/// </summary>
public readonly record struct TickTimes(double Handlers, double Layout, double Coverage, double Late, double Total);

public sealed partial class Scene
{
    /// <summary>Where the last tick's time went, for benches and the curious; timed with a clock read a few times a frame.</summary>
    public TickTimes LastTick { get; private set; }

    private long _tickAt;

    private static double Since(long at) => Stopwatch.GetElapsedTime(at).TotalMilliseconds;

    // Layout, coverage, the late handlers and layout again for what they moved, each timed.
    private void LayoutAndLate()
    {
        double handlers = Since(_tickAt);
        long at = Stopwatch.GetTimestamp();
        EnsureLayout();
        LayoutDirty = false;
        double layout = Since(at);
        at = Stopwatch.GetTimestamp();
        _coverage.Update(this);
        double coverage = Since(at);
        at = Stopwatch.GetTimestamp();
        foreach (var b in Snapshot(Behaviour.Phases.Late))
            if (b.IsActive && _behaviourAt.ContainsKey(b)) b.RunLateUpdate();
        RecheckArt();
        double late = Since(at);
        at = Stopwatch.GetTimestamp();
        // What a late handler moved is laid out before the frame is drawn.
        EnsureLayout();
        LayoutDirty = false;
        layout += Since(at);
        LastTick = new TickTimes(handlers, layout, coverage, late, Since(_tickAt));
    }
}
