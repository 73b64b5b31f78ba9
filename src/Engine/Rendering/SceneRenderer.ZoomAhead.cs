using System.Diagnostics;

namespace Engine.Rendering;

// What is drawn beside a layer that paints ahead (a map's name plates) made for the same zooms, under the same gate:
// only on the frames that hand out the layer's tiles ahead (standing still, the pivot at rest, no tile of its own
// painted), on workers, the drawing thread helping within the same budget at the frame's end; a piece no one began by
// then is dropped, and asked for again on the next frame standing still.
public sealed partial class SceneRenderer
{
    /// <summary>Pieces of work made ahead for what is drawn beside layers, by the last call.</summary>
    public int AlsoAheadDone => _layerCache?.AlsoDone ?? 0;

    private sealed partial class LayerCache
    {
        // A batch is never used again: a worker dequeued late may still take from it after the frame that made it.
        private sealed class AlsoBatch(PaintingCache paintings, Action[] work)
        {
            public readonly PaintingCache Paintings = paintings;
            public readonly Action[] Work = work;
            public int Next, Finished;
        }

        private readonly List<Action> _alsoWork = new();
        private AlsoBatch? _also;

        public int AlsoDone { get; private set; }

        private void PlanAlso(ScaleAhead a, int f)
        {
            var also = a.Layer.AlsoAhead;
            float k = a.Factors[f];
            if (also.Count == 0 || !(k > 0) || k == 1 || !float.IsFinite(k)) return;
            var (s, ox, oy) = renderer._lastPlacement;
            var guess = new ZoomGuess(k, a.At, s, ox, oy);
            foreach (var one in also) one.Ahead(guess, _alsoWork);
        }

        private void StartAlso()
        {
            AlsoDone = 0;
            if (_alsoWork.Count == 0) return;
            var batch = _also = new AlsoBatch(renderer.Paintings, _alsoWork.ToArray());
            _alsoWork.Clear();
            int workers = Math.Min(batch.Work.Length, renderer.MostWorkers);
            for (int k = 0; k < workers; k++) ThreadPool.UnsafeQueueUserWorkItem(static b => RunAlso(b), batch, preferLocal: false);
        }

        private static void RunAlso(AlsoBatch batch)
        {
            using var paintings = batch.Paintings.Use();
            while (RunNextAlso(batch)) { }
        }

        // A failure is left for the draw, which does the same work again where it is reported.
        private static bool RunNextAlso(AlsoBatch batch)
        {
            int k = Interlocked.Increment(ref batch.Next) - 1;
            if (k >= batch.Work.Length) return false;
            try { batch.Work[k](); }
            catch (Exception) { }
            finally { Interlocked.Increment(ref batch.Finished); }
            return true;
        }

        // The drawing thread helps until the budget's end; then what no one began is dropped and what was begun waited for.
        private void EndAlso(bool keep, long until)
        {
            if (_also is not { } batch) return;
            _also = null;
            if (keep)
                while (Stopwatch.GetTimestamp() < until && RunNextAlso(batch)) { }
            int begun = Math.Min(Interlocked.Exchange(ref batch.Next, int.MaxValue / 2), batch.Work.Length);
            var spin = new SpinWait();
            while (Volatile.Read(ref batch.Finished) < begun) spin.SpinOnce(sleep1Threshold: -1);
            AlsoDone = begun;
        }
    }
}
