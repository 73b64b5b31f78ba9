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
        private readonly List<Action> _alsoWork = new();
        private AheadBatch? _also;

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
            var batch = _also = new AheadBatch(renderer.Paintings, _alsoWork.ToArray());
            _alsoWork.Clear();
            batch.Start(renderer.MostWorkers);
        }

        // The drawing thread helps until the budget's end; then what no one began is dropped and what was begun waited for.
        private void EndAlso(bool keep, long until)
        {
            if (_also is not { } batch) return;
            _also = null;
            AlsoDone = batch.End(keep ? until : 0, waitForBegun: true);
        }
    }
}
