using System.Diagnostics;

namespace Engine.Rendering;

/// <summary>
/// Milliseconds the last drawing spent in each of its passes: the measure and plan; through a pulse level the over
/// bitmap's walk, the under bitmap's walk, the level with its puts (a step's composing by bands included) and the
/// over bitmap composed back after the level drawn whole; the whole drawing. A pass not run reads zero; a frame drawn
/// without the level has all of its parts in <see cref="Parts"/>.
/// </summary>
public readonly record struct PassTimes(double Measure, double Over, double Under, double Level, double Compose, double Parts, double Total);

public sealed partial class SceneRenderer
{
    /// <summary>Where the last drawing's time went, for benches and the curious; timed with a clock read a few times a frame.</summary>
    public PassTimes LastPasses { get; private set; }

    private long _drawAt, _measuredAt;
    private double _overMs, _underMs, _composeMs;

    private static double Since(long at) => Stopwatch.GetElapsedTime(at).TotalMilliseconds;

    private void StartTimes()
    {
        _drawAt = Stopwatch.GetTimestamp();
        _overMs = _underMs = _composeMs = 0;
    }

    private void EndTimes(bool level)
    {
        double total = Since(_drawAt), measure = (_measuredAt - _drawAt) * 1000.0 / Stopwatch.Frequency, drawn = total - measure;
        LastPasses = level
            ? new(measure, _overMs, _underMs, Math.Max(0, drawn - _overMs - _underMs - _composeMs), _composeMs, 0, total)
            : new(measure, 0, 0, 0, 0, drawn, total);
    }
}
