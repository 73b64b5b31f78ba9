using System.Diagnostics;
using Engine.UI;
using SkiaSharp;
using static Engine.Rendering.DeviceMatrix;

namespace Engine.Rendering;

// The tiles of the next zooms painted while a layer stands still. A layer that names the factors it is likely to be
// scaled by next (a wheel's notch either way) and the point such a zoom keeps in place has, on frames that paint no
// tile of their own, the tiles those zooms would show handed to workers, with the same numbers (scale, place in the
// pixel grid, what each tile shows) the zoom's own frame will work out. A tile found under its key then is put down
// as any kept tile; a guess that does not come true only finds no tile, since a tile's pixels depend on its key alone.
// The workers are finished before the frame ends, as the frame's own are: what they read stands still meanwhile.
public sealed partial class SceneRenderer
{
    /// <summary>Pixels of tiles painted ahead for the next zooms by the last call (not among <see cref="LayerPixelsDrawn"/>).</summary>
    internal long LayerPixelsAhead => _layerCache?.PixelsAhead ?? 0;

    private sealed partial class LayerCache
    {
        // The drawing thread's time a frame standing still gives the tiles ahead, beside the workers.
        private static readonly long AheadBudget = Stopwatch.Frequency / 500;
        // Frames a layer stands still, painting no tile, before its tiles ahead are painted: not in a zoom's own frame
        // or the few after a change (a reply's), where the frame has work of its own.
        private const int StillFrames = 3;

        // What a layer that paints ahead was measured with this frame: the numbers its placement was worked out from.
        private sealed class ScaleAhead
        {
            public IReadOnlyList<float> Factors = [];
            public CachedLayer Layer = null!;
            // The pivot in canvas units, for what is drawn beside the layer.
            public System.Numerics.Vector2 At;
            public SKPoint Pivot, Corner, Scale;
            public SKRect Extent, Clip;
            public long Pass;
            // The placement last frame, and the frames since it or the pivot moved or a tile of it was painted.
            public ulong LastKey;
            public int Still;
            // One placement a factor, worked out again each frame.
            public readonly List<Drawn> Placements = new();
        }

        private readonly Dictionary<Node, ScaleAhead> _scalesAhead = new(ReferenceEqualityComparer.Instance);
        private readonly List<Node> _aheadGone = new();
        private readonly List<(SKRect Box, ulong Sign, bool Anywhere)> _aheadRecords = new();
        private readonly List<TileJob> _aheadPool = new();
        private TileBatch? _aheadBatch;
        // The layer being measured, when it asks for tiles ahead.
        private CachedLayer? _aheadLayer;

        public long PixelsAhead { get; private set; }

        public bool PaintsAhead => renderer.TileMemoryAhead && renderer.TilesAhead && renderer.MostWorkers > 0;

        private void AskedAhead(Node n)
        {
            _aheadLayer = null;
            if (!PaintsAhead) return;
            var comps = n.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CachedLayer { ScalesAhead.Count: > 0 } c) _aheadLayer = c;
        }

        // After the layer's placement is worked out: what its placements after the zooms asked for are worked out from.
        private void NoteAhead(Node n, Drawn d, in SKMatrix m, RectF r, SKRect clip)
        {
            var c = _aheadLayer;
            _aheadLayer = null;
            var at = c?.AheadAt?.Invoke();
            // A layer that tells where its zoom would be and tells nowhere now (no pointer over it) has nothing painted ahead.
            if (c == null || d.LayerBox.IsEmpty || (c.AheadAt != null && at == null))
            {
                _scalesAhead.Remove(n);
                return;
            }
            if (!_scalesAhead.TryGetValue(n, out var a)) _scalesAhead[n] = a = new ScaleAhead();
            a.Factors = c.ScalesAhead;
            a.Layer = c;
            a.Extent = _extent;
            a.Clip = clip;
            a.Corner = m.MapPoint(r.X, r.Y);
            a.Scale = new SKPoint(m.ScaleX, m.ScaleY);
            a.Pass = renderer._pass;
            var (s, ox, oy) = renderer._lastPlacement;
            var pivot = at is { } p
                ? new SKPoint(p.X * s + ox, p.Y * s + oy)
                : new SKPoint((d.LayerBox.Left + d.LayerBox.Right) / 2f, (d.LayerBox.Top + d.LayerBox.Bottom) / 2f);
            // A pointer moving over the layer would have the tiles of every place it passes painted: only where it rests.
            a.Still = d.LayerKey == a.LastKey && pivot == a.Pivot ? a.Still + 1 : 0;
            a.LastKey = d.LayerKey;
            a.Pivot = pivot;
            a.At = at ?? new System.Numerics.Vector2((pivot.X - ox) / s, (pivot.Y - oy) / s);
        }

        // On a frame that paints no tile of its own: the tiles of the zooms ahead that no layer holds go to workers.
        private void PlanAhead(bool painting)
        {
            PixelsAhead = 0;
            renderer.ZoomAhead.Sweep();
            if (_scalesAhead.Count == 0) return;
            if (painting)
            {
                foreach (var (_, a) in _scalesAhead) a.Still = 0;
                return;
            }
            TileBatch? batch = null;
            int jobs = 0;
            _aheadGone.Clear();
            foreach (var (n, a) in _scalesAhead)
            {
                if (a.Pass != renderer._pass || !renderer._drawn.TryGetValue(n, out var d) || d.Pass != renderer._pass || d.LayerBox.IsEmpty)
                {
                    _aheadGone.Add(n);
                    continue;
                }
                if (a.Still < StillFrames) continue;
                // The graphics' work for those zooms first: it is small, and a zoom needs all of it.
                renderer.ZoomAhead.Plan(n, a.Factors);
                for (int f = 0; f < a.Factors.Count; f++)
                {
                    PlanAhead(n, d, a, f, ref batch, ref jobs);
                    PlanAlso(a, f);
                }
            }
            foreach (var n in _aheadGone) _scalesAhead.Remove(n);
            StartAlso();
            if (batch == null) return;
            _aheadBatch = batch;
            int workers = Math.Min(batch.Jobs.Count, renderer.MostWorkers);
            for (int k = 0; k < workers; k++) ThreadPool.UnsafeQueueUserWorkItem(static b => b.Layers.RunJobs(b), batch, preferLocal: false);
        }

        private static SKPoint About(SKPoint v, SKPoint pivot, float k) => new(pivot.X + k * (v.X - pivot.X), pivot.Y + k * (v.Y - pivot.Y));

        private static SKRect About(SKRect b, SKPoint pivot, float k)
        {
            var (a, z) = (About(new SKPoint(b.Left, b.Top), pivot, k), About(new SKPoint(b.Right, b.Bottom), pivot, k));
            return new SKRect(a.X, a.Y, z.X, z.Y);
        }

        // The layer's placement after a zoom by the factor about the pivot, as Place works it out from that frame's
        // matrix, and the jobs for its tiles that would show.
        private void PlanAhead(Node n, Drawn d, ScaleAhead a, int f, ref TileBatch? batch, ref int jobs)
        {
            float k = a.Factors[f];
            if (!(k > 0) || k == 1 || !float.IsFinite(k)) return;
            var e = About(a.Extent, a.Pivot, k);
            e.Inflate(Bleed, Bleed);
            e = new SKRect(Round(e.Left, PlaceSteps), Round(e.Top, PlaceSteps), Round(e.Right, PlaceSteps), Round(e.Bottom, PlaceSteps));
            var whole = SKRectI.Ceiling(e, true);
            var shown = a.Clip.IsEmpty ? SKRectI.Empty : SKRectI.Intersect(whole, SKRectI.Ceiling(a.Clip, true));
            if (shown.Width <= 0 || shown.Height <= 0) return;
            while (a.Placements.Count <= f) a.Placements.Add(new Drawn());
            var p = a.Placements[f];
            var corner = About(a.Corner, a.Pivot, k);
            p.LayerBox = shown;
            p.LayerWhole = whole;
            p.LayerOrigin = d.LayerOrigin;
            p.LayerScale = new SKPoint(Round(a.Scale.X * k, ScaleSteps), Round(a.Scale.Y * k, ScaleSteps));
            p.LayerFraction = new SKPoint(Round(corner.X - whole.Left, PlaceSteps), Round(corner.Y - whole.Top, PlaceSteps));
            p.LayerAlpha = d.LayerAlpha;
            p.LayerKey = Mix(Mix(Mix(Mix(Mix(Mix(Fnv, p.LayerScale.X), p.LayerScale.Y), p.LayerFraction.X), p.LayerFraction.Y), whole.Width), whole.Height);
            if (p.LayerKey == d.LayerKey) return;
            // Each node's box as that frame measures it: its bleed, in device pixels, stays as it is.
            _aheadRecords.Clear();
            foreach (var (box, sign, free) in d.Records!)
            {
                var b = box;
                b.Inflate(-Bleed, -Bleed);
                b = About(b, a.Pivot, k);
                b.Inflate(Bleed, Bleed);
                _aheadRecords.Add((b, sign, free));
            }
            var (i0, i1, j0, j1) = TileRange(whole, shown);
            var signs = TileSigns(_aheadRecords, whole, i0, i1, j0, j1);
            for (int j = j0; j <= j1; j++)
                for (int i = i0; i <= i1; i++)
                {
                    int at = (j - j0) * (i1 - i0 + 1) + i - i0;
                    var key = TileKey(p.LayerKey, signs[at], i, j);
                    if (!_tileAnywhere[at] || _tiles.ContainsKey((n, key))) continue;
                    batch ??= new TileBatch(this, renderer._ctx.Scene, renderer._ctx.Resources, renderer._ctx.PixelScale);
                    if (jobs == _aheadPool.Count) _aheadPool.Add(new TileJob());
                    var job = _aheadPool[jobs++];
                    (job.Node, job.D, job.Box, job.I, job.J, job.Alpha) = (n, p, TileBox(whole, i, j), i, j, p.LayerAlpha);
                    (job.Tile, job.Cleared, job.Drawn, job.Failed, job.Done, job.Again) = (null, false, 0, null, false, false);
                    (job.Key, job.Factor, job.Pivot) = (key, k, a.Pivot);
                    batch.Jobs.Add(job);
                }
        }

        // A tile ahead is culled against the boxes the nodes were measured at this frame: its box taken back by the zoom.
        private static SKRect CullNow(TileJob job)
        {
            var cull = CullBox(job.Box);
            if (job.Factor == 0) return cull;
            cull = About(cull, job.Pivot, 1 / job.Factor);
            // Float noise either way only lets a node touching no kept pixel be drawn too.
            cull.Inflate(1, 1);
            return cull;
        }

        // At the frame's end the drawing thread helps the work ahead for a little while too, then takes back the jobs not
        // begun and waits for those begun; what was painted is kept under its key.
        private void EndAhead(bool keep)
        {
            // One time for the graphics' work ahead, the pieces beside the layers (small; tiles left over are painted
            // on the next frame) and the tiles.
            long until = keep ? Stopwatch.GetTimestamp() + AheadBudget : 0;
            renderer._zoomWork?.End(until);
            EndAlso(keep, until);
            EndTilesAhead(keep, until);
        }

        private void EndTilesAhead(bool keep, long until)
        {
            var batch = _aheadBatch;
            if (batch == null) return;
            _aheadBatch = null;
            if (keep)
                while (Stopwatch.GetTimestamp() < until && RunNext(batch)) { }
            int begun = Math.Min(Interlocked.Exchange(ref batch.Next, int.MaxValue / 2), batch.Jobs.Count);
            var spin = new SpinWait();
            for (int k = 0; k < begun; k++)
            {
                var job = batch.Jobs[k];
                while (!job.Done) spin.SpinOnce(sleep1Threshold: -1);
                if (job.Tile is not { } tile) continue;
                job.Tile = null;
                var id = (job.Node, job.Key);
                if (keep && job.Failed == null && tile.Image != null && !_tiles.ContainsKey(id))
                {
                    (tile.I, tile.J, tile.Stale, tile.Box, tile.Used) = (job.I, job.J, false, job.Box, renderer._pass);
                    _tiles[id] = tile;
                    PixelsAhead += Pixels(tile);
                }
                else GiveBack(tile);
            }
            foreach (var job in batch.Jobs) job.Node = null!;
        }
    }
}
