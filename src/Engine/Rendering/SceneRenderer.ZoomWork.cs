using System.Diagnostics;
using Engine.UI;
using static Engine.Rendering.DeviceMatrix;

namespace Engine.Rendering;

// The work of graphics whose first draw at a scale depends on the scale alone (turned stamps' ink), done for the next
// zooms of a layer standing still, beside its tiles ahead and under the same gate: on frames that paint no tile, once the
// layer has stood still with the pointer at rest, the work of each such graphic shown goes to workers for the scale the
// graphic would have after each zoom; the drawing thread helps within the tiles' time at the frame's end and work not
// begun is taken back. Work begun is not waited for: it reads nothing the scene may change, and a draw that meets ink
// still being made waits for that ink alone (waiting for a worker the machine has not scheduled cost still frames up
// to 15 ms). The scale after a zoom is worked out as the canvas will multiply it: the
// window's pixel scale, then each scaled node above the graphic, root first, the one the zoom scales (the layer's nearest
// scaled ancestor, or above all of them when none is scaled) by the zoom's factor too. A wrong guess only makes ink no
// draw asks for: what is made depends on its key alone.
public sealed partial class SceneRenderer
{
    private ZoomWork? _zoomWork;

    /// <summary>
    /// Pieces of graphics' work for the next zooms the last frame handed out: none once all of it is made or being
    /// made (or while nothing stands still to make it for).
    /// </summary>
    public int ZoomWorkPlanned => _zoomWork?.Planned ?? 0;

    private ZoomWork ZoomAhead => _zoomWork ??= new ZoomWork(this);

    // Whether graphics are noted for work ahead of a zoom: only where a layer's tiles may be painted ahead.
    private bool NotesZooms => _layerCache is { PaintsAhead: true };

    private sealed class ZoomWork(SceneRenderer renderer)
    {
        // The graphics met by the measure and the node each stands on: a graphic not measured again (its subtree
        // unchanged) keeps its place while its node is drawn.
        private readonly Dictionary<IScalesAhead, Node> _met = new(ReferenceEqualityComparer.Instance);
        private readonly List<IScalesAhead> _gone = new();
        private readonly List<RectTransform> _path = new();
        private AheadBatch? _batch;
        private readonly List<Action> _jobs = new();
        private long _plannedPass = -1;

        public int Planned { get; private set; }

        public void Note(IScalesAhead graphic, Node n) => _met[graphic] = n;

        // Before the layers plan their tiles ahead: graphics whose node this frame did not draw are forgotten.
        public void Sweep()
        {
            Planned = 0;
            if (_met.Count == 0) return;
            _gone.Clear();
            foreach (var (g, n) in _met)
                if (!renderer._drawn.TryGetValue(n, out var d) || d.Pass != renderer._pass) _gone.Add(g);
            foreach (var g in _gone) _met.Remove(g);
        }

        // For a layer that stood still long enough: the work of every graphic shown for each zoom's scale, to workers.
        public void Plan(Node layer, IReadOnlyList<float> factors)
        {
            if (_plannedPass == renderer._pass || _met.Count == 0) return;
            _plannedPass = renderer._pass;
            var zoomed = Zoomed(layer);
            _jobs.Clear();
            foreach (var (g, n) in _met)
            {
                if (g is not Graphic { Visible: true } || !n.ActiveInHierarchy) continue;
                for (int f = 0; f < factors.Count; f++)
                {
                    float k = factors[f];
                    if (!(k > 0) || k == 1 || !float.IsFinite(k) || ScaleAfter(n, zoomed, k) is not { } scale) continue;
                    if (g.AtScale(scale, n.Rect.Computed, renderer._ctx.Resources) is { } work) _jobs.Add(work);
                }
            }
            if (_jobs.Count == 0) return;
            var batch = _batch = new AheadBatch(renderer.Paintings, _jobs.ToArray());
            _jobs.Clear();
            Planned = batch.Count;
            batch.Start(renderer.MostWorkers);
        }

        // At the frame's end: the drawing thread does work until the time given, then takes back what no worker began.
        public void End(long until)
        {
            var batch = _batch;
            if (batch == null) return;
            _batch = null;
            batch.End(until, waitForBegun: false);
        }

        // The node a zoom of the layer scales: its nearest scaled ancestor (itself included); none while none is scaled.
        private static RectTransform? Zoomed(Node layer)
        {
            for (var a = layer; a != null; a = a.Parent)
                if (a.Rect.Scale.X != 1 || a.Rect.Scale.Y != 1) return a.Rect;
            return null;
        }

        // The canvas's scale at the node after the zoom, multiplied in the order the drawing walk multiplies it; none
        // under a turned or unevenly scaled node, or when the node is not under the one the zoom scales.
        private float? ScaleAfter(Node n, RectTransform? zoomed, float k)
        {
            _path.Clear();
            for (var a = n; a != null; a = a.Parent)
                if (Transformed(a.Rect)) _path.Add(a.Rect);
            float x = renderer._ctx.PixelScale;
            bool under = zoomed == null;
            if (under) x *= k;
            for (int i = _path.Count - 1; i >= 0; i--)
            {
                var rt = _path[i];
                if (rt.Rotation != 0 || rt.Scale.X != rt.Scale.Y) return null;
                float s = rt.Scale.X;
                if (rt == zoomed)
                {
                    s *= k;
                    under = true;
                }
                x *= s;
            }
            return under && x > 0 && float.IsFinite(x) ? x : null;
        }
    }
}
