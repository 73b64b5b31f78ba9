using System.Diagnostics;

namespace Engine.Rendering;

/// <summary>
/// One frame's pieces of work made ahead on workers (pictures for the next zooms): the drawing thread helps until a
/// time at the frame's end, then what no worker began is taken back. A batch is never used again, so a worker that
/// dequeues it late finds it all taken.
/// </summary>
internal sealed class AheadBatch(PaintingCache paintings, Action[] jobs)
{
    private int _next, _finished;

    public int Count => jobs.Length;

    public void Start(int mostWorkers)
    {
        int workers = Math.Min(jobs.Length, mostWorkers);
        for (int w = 0; w < workers; w++) ThreadPool.UnsafeQueueUserWorkItem(static b => b.RunAll(), this, preferLocal: false);
    }

    private void RunAll()
    {
        using var scope = paintings.Use();
        while (RunNext()) { }
    }

    // A failure is left for the draw, which does the same work again where it is reported.
    private bool RunNext()
    {
        int k = Interlocked.Increment(ref _next) - 1;
        if (k >= jobs.Length) return false;
        try { jobs[k](); }
        catch (Exception) { }
        finally { Interlocked.Increment(ref _finished); }
        return true;
    }

    /// <summary>
    /// Helps until <paramref name="until"/> (a timestamp; 0 helps not at all), takes back what no one began and, when
    /// asked, waits for what was begun. Returns how many pieces were begun.
    /// </summary>
    public int End(long until, bool waitForBegun)
    {
        while (Stopwatch.GetTimestamp() < until && RunNext()) { }
        int begun = Math.Min(Interlocked.Exchange(ref _next, int.MaxValue / 2), jobs.Length);
        if (waitForBegun)
        {
            var spin = new SpinWait();
            while (Volatile.Read(ref _finished) < begun) spin.SpinOnce(sleep1Threshold: -1);
        }
        return begun;
    }
}
