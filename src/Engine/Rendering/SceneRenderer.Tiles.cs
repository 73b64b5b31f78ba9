using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;
using static Engine.Rendering.DeviceMatrix;

namespace Engine.Rendering;

// The tiles a frame lacks of its cached layers (a new scale needs a screen of them) are painted side by side on
// worker threads from before the drawing walk begins; the walk takes each when it comes to it, painting those
// not yet begun itself meanwhile. Only a tile whose every graphic may be drawn off the main thread goes to a
// worker; the others are painted by the walk as it meets them. A tile is painted from its key's numbers alone,
// by the same walk wherever it runs, so its pixels are the same whichever thread paints it.
public sealed partial class SceneRenderer
{
    /// <summary>Paints the tiles a frame lacks of its cached layers side by side on worker threads; off, the drawing walk paints each as it meets it.</summary>
    public bool TilesAhead { get; init; } = true;

    /// <summary>
    /// After a frame that painted no tile, workers fill the pool of free tiles up to the tiles the layers show (within
    /// its bound): a zoom then paints its screen of tiles into memory already in place, not into fresh pages the
    /// system must first hand over and clear (a quarter of what painting them cost). For a renderer that lives as
    /// long as its window: the memory stays with it.
    /// </summary>
    public bool TileMemoryAhead { get; init; }

    /// <summary>Pixels of cached-layer tiles drawn by the last call (the rest of the layers were put down from tiles kept).</summary>
    public long LayerPixelsDrawn => _layerCache?.PixelsDrawn ?? 0;

    /// <summary>Free tiles in hand, made ahead or given back; and those still being made.</summary>
    internal (int Held, int Making) TilesInHand => Layered.InHand;

    /// <summary>Free tiles this renderer has set out to make ahead for the pool, all told.</summary>
    internal int TilesMadeAhead => Layered.MadeAhead;

    /// <summary>Waits until no tile is being made ahead; false when some still are after the time given.</summary>
    internal bool WaitForTilesMade(TimeSpan within) => Layered.WaitForTilesMade(within);

    // The layer cache's tiles painted side by side on workers, and its pool of free tiles made ahead.
    private sealed partial class LayerCache
    {
        // What one thread paints a tile with: tiles painted side by side share no paint, matrix or clip shape.
        private sealed class TilePainter
        {
            public readonly DrawContext Ctx = new();
            public readonly SKRoundRect MaskShape = new();
            // The device box the tile keeps, a pixel wider, outside which nothing is drawn into it; the layer's corner in
            // layout units, which the nodes are drawn from; the layer.
            public SKRect Cull;
            public SKPoint Origin;
            public Node? Root;
            public int Drawn;
        }

        [ThreadStatic] private static TilePainter? Painter;

        private sealed class TileJob
        {
            public Node Node = null!;
            public Drawn D = null!;
            public SKRectI Box;
            public int I, J;
            public float Alpha;
            // Memory given to paint into (made when none), and whether it is blank already.
            public Tile? Tile;
            public bool Cleared;
            public int Drawn;
            public ExceptionDispatchInfo? Failed;
            public volatile bool Done;
            // Painted again by the main thread, which found it still being painted with nothing else left to do.
            public bool Again;
            // A tile ahead: its key, and the zoom (factor about a device point) from this frame's placement; 0 for the frame's own.
            public ulong Key;
            public float Factor;
            public SKPoint Pivot;
        }

        // One frame's jobs. A worker that starts after the frame ended finds them all taken.
        private sealed class TileBatch(LayerCache layers, Scene scene, ResourceRegistry? resources, float pixelScale)
        {
            public readonly LayerCache Layers = layers;
            public readonly Scene Scene = scene;
            public readonly ResourceRegistry? Resources = resources;
            public readonly float PixelScale = pixelScale;
            public readonly List<TileJob> Jobs = new();
            public int Next;
        }

        private TileBatch? _batch;
        private readonly Dictionary<(Node, ulong), TileJob> _jobAt = new();
        private readonly List<TileJob> _jobPool = new();

        // Whole tiles the main thread will paint this frame, made by workers while the drawing walk begins: memory just
        // given costs about as much to touch first as to draw into.
        private readonly ConcurrentBag<Tile> _tilesAhead = new();

        // Finds the tiles the parts need that no layer holds: those every graphic of which may be drawn anywhere are given
        // to workers now, the others get memory made ahead.
        public void PlanTiles()
        {
            // Those a worker finished after the frame that wanted them join the pool, within its bound.
            while (_tilesAhead.TryTake(out var late)) GiveBack(late);
            int lacking = 0, jobs = 0;
            TileBatch? batch = null;
            foreach (var (n, d) in renderer._drawn)
            {
                if (d.Pass != renderer._pass || d.LayerBox.IsEmpty) continue;
                foreach (var part in renderer._parts)
                {
                    var need = SKRectI.Intersect(d.LayerBox, part);
                    if (!need.IsEmpty) PlanTiles(n, d, need, ref batch, ref jobs, ref lacking);
                }
            }
            PlanAhead(batch != null || lacking > 0);
            if (batch != null) StartTiles(batch, lacking);
            for (lacking -= _freeTiles.Count; lacking > 0; lacking--) ThreadPool.UnsafeQueueUserWorkItem(static bag => bag.Add(NewTile()), _tilesAhead, preferLocal: false);
        }

        // The layer's tiles within need that are neither kept nor planned: a job each for a worker, or counted as lacking memory.
        private void PlanTiles(Node n, Drawn d, SKRectI need, ref TileBatch? batch, ref int jobs, ref int lacking)
        {
            var whole = d.LayerWhole;
            var (i0, i1, j0, j1) = TileRange(whole, need);
            var signs = TileSigns(d.Records!, whole, i0, i1, j0, j1);
            for (int j = j0; j <= j1; j++)
                for (int i = i0; i <= i1; i++)
                {
                    int at = (j - j0) * (i1 - i0 + 1) + i - i0;
                    var key = TileKey(d.LayerKey, signs[at], i, j);
                    if (_tiles.ContainsKey((n, key)) || _jobAt.ContainsKey((n, key))) continue;
                    var box = TileBox(whole, i, j);
                    if (!renderer.TilesAhead || !_tileAnywhere[at])
                    {
                        if (box.Width == TileSize && box.Height == TileSize) lacking++;
                        continue;
                    }
                    batch ??= new TileBatch(this, renderer._ctx.Scene, renderer._ctx.Resources, renderer._ctx.PixelScale);
                    if (jobs == _jobPool.Count) _jobPool.Add(new TileJob());
                    var job = _jobPool[jobs++];
                    (job.Node, job.D, job.Box, job.I, job.J, job.Alpha) = (n, d, box, i, j, d.LayerAlpha);
                    (job.Tile, job.Cleared, job.Drawn, job.Failed, job.Done, job.Again) = (null, false, 0, null, false, false);
                    job.Factor = 0;
                    batch.Jobs.Add(job);
                    _jobAt[(n, key)] = job;
                }
        }

        // The frame's jobs handed to workers, with the freed memory beyond what the main thread's own tiles will take; the rest they make.
        private void StartTiles(TileBatch batch, int lacking)
        {
            foreach (var job in batch.Jobs)
            {
                if (job.Box.Width != TileSize || job.Box.Height != TileSize) continue;
                if (_freeTiles.Count > lacking) job.Tile = _freeTiles.Pop();
                else break;
            }
            _batch = batch;
            int workers = Math.Min(batch.Jobs.Count, renderer.MostWorkers);
            for (int k = 0; k < workers; k++) ThreadPool.UnsafeQueueUserWorkItem(static b => b.Layers.RunJobs(b), batch, preferLocal: false);
        }


        // Tiles being made ahead for the pool, not yet in it; and all set out to make so far.
        private int _tilesMaking;
        public int MadeAhead;

        // Free tiles in hand, made ahead or given back; and those still being made.
        public (int Held, int Making) InHand => (_freeTiles.Count + _tilesAhead.Count, Volatile.Read(ref _tilesMaking));

        private readonly object _tilesMade = new();

        // Waits until no tile is being made ahead; false when some still are after the time given.
        public bool WaitForTilesMade(TimeSpan within)
        {
            long until = Environment.TickCount64 + (long)within.TotalMilliseconds;
            lock (_tilesMade)
                while (Volatile.Read(ref _tilesMaking) > 0)
                {
                    long left = until - Environment.TickCount64;
                    if (left <= 0) return false;
                    Monitor.Wait(_tilesMade, (int)Math.Min(left, int.MaxValue));
                }
            return true;
        }

        public void MakeTilesAhead()
        {
            if (!renderer.TileMemoryAhead || !renderer.Layers || PixelsDrawn > 0 || _tiles.Count == 0) return;
            // A full pool asks for no walk of what was drawn: the frames of a map standing still return here.
            int have = _freeTiles.Count + _tilesAhead.Count + Volatile.Read(ref _tilesMaking);
            if (have >= MostFreeTiles) return;
            int shown = 0;
            foreach (var (_, d) in renderer._drawn)
            {
                if (d.Pass != renderer._pass || d.LayerBox.IsEmpty) continue;
                var (i0, i1, j0, j1) = TileRange(d.LayerWhole, d.LayerBox);
                shown += (i1 - i0 + 1) * (j1 - j0 + 1);
            }
            for (int want = Math.Min(shown, MostFreeTiles) - have; want > 0; want--)
            {
                Interlocked.Increment(ref _tilesMaking);
                MadeAhead++;
                ThreadPool.UnsafeQueueUserWorkItem(static r =>
                {
                    try { r._tilesAhead.Add(NewTile()); }
                    finally
                    {
                        if (Interlocked.Decrement(ref r._tilesMaking) == 0)
                            lock (r._tilesMade) Monitor.PulseAll(r._tilesMade);
                    }
                }, this, preferLocal: false);
            }
        }

        private static Tile NewTile()
        {
            var bitmap = new SKBitmap(SurfaceInfo(TileSize + 2 * TileMargin, TileSize + 2 * TileMargin));
            var tile = new Tile { Bitmap = bitmap, Canvas = new SKCanvas(bitmap) };
            tile.Canvas.Clear(SKColors.Transparent);
            return tile;
        }

        private void RunJobs(TileBatch batch)
        {
            using var paintings = renderer.Paintings.Use();
            while (RunNext(batch)) { }
        }

        // Paints the batch's next job not yet taken; false when all are taken.
        private bool RunNext(TileBatch batch)
        {
            int k = Interlocked.Increment(ref batch.Next) - 1;
            if (k >= batch.Jobs.Count) return false;
            var job = batch.Jobs[k];
            try
            {
                PaintTile(job, batch.Scene, batch.Resources, batch.PixelScale);
            }
            catch (Exception e)
            {
                job.Failed = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                job.Done = true;
            }
            return true;
        }

        // The job's tile, painting the jobs not yet taken meanwhile. Once all are taken, one not yet done is painted
        // here as well: on a busy machine its worker may be waiting for a core, and the pixels are the same either way.
        private Tile TakeJob(TileJob job)
        {
            while (!job.Done)
                if (!RunNext(_batch!))
                {
                    if (job.Done) break;
                    job.Again = true;
                    return PaintHere(job.Node, job.D, job.Box, job.I, job.J, job.Alpha);
                }
            job.Failed?.Throw();
            var tile = job.Tile!;
            job.Tile = null;
            CountTile(job);
            return tile;
        }

        // At the frame's end every job is finished; tiles painted and not put down are kept for what they show.
        public void EndTileJobs(bool keep)
        {
            EndAhead(keep);
            var batch = _batch;
            if (batch == null) return;
            _batch = null;
            while (RunNext(batch)) { }
            var spin = new SpinWait();
            foreach (var job in batch.Jobs)
            {
                while (!job.Done) spin.SpinOnce(sleep1Threshold: -1);
                // What a worker painted after the main thread painted the same: its memory goes back to the pool.
                if (job.Again && job.Tile is { } twice)
                {
                    job.Tile = null;
                    GiveBack(twice);
                }
            }
            try
            {
                foreach (var (id, job) in _jobAt)
                {
                    if (job.Tile is not { } tile) continue;
                    job.Tile = null;
                    if (keep && job.Failed == null && tile.Image != null)
                    {
                        (tile.I, tile.J, tile.Stale, tile.Box, tile.Used) = (job.I, job.J, false, job.Box, renderer._pass);
                        _tiles[id] = tile;
                        CountTile(job);
                    }
                    else
                    {
                        tile.Image?.Dispose();
                        tile.Canvas.Dispose();
                        tile.Bitmap.Dispose();
                    }
                }
                if (keep)
                    foreach (var (_, job) in _jobAt)
                        job.Failed?.Throw();
            }
            finally
            {
                _jobAt.Clear();
            }
        }

        // Paints one tile of a layer, on whichever thread: everything it reads stands still while the frame is drawn.
        private void PaintTile(TileJob job, Scene scene, ResourceRegistry? resources, float pixelScale)
        {
            var p = Painter ??= new TilePainter();
            var box = job.Box;
            var tile = job.Tile;
            if (tile == null)
            {
                var bitmap = new SKBitmap(SurfaceInfo(box.Width + 2 * TileMargin, box.Height + 2 * TileMargin));
                job.Tile = tile = new Tile { Bitmap = bitmap, Canvas = new SKCanvas(bitmap) };
            }
            var d = job.D;
            tile.Layer = d.LayerKey;
            var target = tile.Canvas;
            target.RestoreToCount(1);
            if (!job.Cleared) target.Clear(SKColors.Transparent);
            var scale = d.LayerScale;
            var at = d.LayerFraction;
            target.SetMatrix(new SKMatrix(scale.X, 0, TileMargin - job.I * TileSize + at.X, 0, scale.Y, TileMargin - job.J * TileSize + at.Y, 0, 0, 1));
            var ctx = p.Ctx;
            ctx.Canvas = target;
            ctx.Scene = scene;
            ctx.Resources = resources;
            ctx.PixelScale = pixelScale;
            ctx.Kept = new SKRectI(TileMargin, TileMargin, TileMargin + box.Width, TileMargin + box.Height);
            // The window's pixels are not the tile's: graphics inside draw through the tile's canvas.
            ctx.Target = null;
            ctx.InkBoxes = null;
            p.Cull = CullNow(job);
            p.Origin = d.LayerOrigin;
            p.Root = job.Node;
            p.Drawn = 0;
            try
            {
                PaintNode(p, job.Node, job.Alpha);
            }
            finally
            {
                p.Root = null;
                ctx.Canvas = null!;
            }
            target.Flush();
            tile.Opaque = AllOpaque(tile.Bitmap, box.Width, box.Height);
            job.Drawn = p.Drawn;
            // The image reads the bitmap's pixels in place; it is let go before the bitmap is drawn again or freed.
            tile.Image = SKImage.FromPixels(tile.Bitmap.Info, tile.Bitmap.GetPixels(), tile.Bitmap.RowBytes);
        }

        // A layer's subtree into a tile: the nodes whose ink reaches the tile, from the layer's corner.
        private void PaintNode(TilePainter p, Node n, float alpha)
        {
            if (!n.ActiveInHierarchy) return;
            // A layer's tiles take in its whole subtree, on screen or not, so a later shift finds it there.
            if (!renderer._drawn.TryGetValue(n, out var d) || d.Pass != renderer._pass || !d.LayerTree.IntersectsWith(p.Cull)) return;
            alpha = GroupAlpha(n, alpha);
            if (alpha <= 0.002f) return;
            var rt = n.Rect;
            var ctx = p.Ctx;
            var canvas = ctx.Canvas;
            // The same numbers wherever the layer stands.
            var r = LayerRect(rt.Computed, p.Origin);
            int save = canvas.Save();
            // The layer's own turn is in the matrix its tiles are drawn with.
            if (Transformed(rt) && n != p.Root) TurnCanvas(canvas, r, rt);
            Mask? mask = null;
            bool own = d.LayerOwn.IntersectsWith(p.Cull) && !d.OwnCovered;
            var comps = n.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is Graphic { Visible: true } g)
                {
                    if (!own) continue;
                    ctx.Rect = r;
                    ctx.Alpha = alpha;
                    g.Draw(ctx);
                    p.Drawn++;
                }
                else if (c is Mask m) mask = m;
            }
            var children = n.ChildList;
            if (children.Count > 0)
            {
                if (mask != null)
                {
                    var clip = new SKRect(r.X, r.Y, r.Right, r.Bottom);
                    if (mask.CornerRadius > 0)
                    {
                        p.MaskShape.SetRect(clip, mask.CornerRadius, mask.CornerRadius);
                        canvas.ClipRoundRect(p.MaskShape, SKClipOperation.Intersect, true);
                    }
                    else canvas.ClipRect(clip, SKClipOperation.Intersect, true);
                }
                for (int i = 0; i < children.Count; i++) PaintNode(p, children[i], alpha);
            }
            canvas.RestoreToCount(save);
        }
    }
}
