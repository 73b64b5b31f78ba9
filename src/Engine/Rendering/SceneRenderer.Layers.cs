using System.Runtime.CompilerServices;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.UI;
using SkiaSharp;
using static Engine.Rendering.DeviceMatrix;

namespace Engine.Rendering;

/// <summary>
/// Cached layers: a subtree marked CachedLayer is kept as square tiles laid from the corner of its box on
/// the device, each drawn once for what the layer's nodes reaching into it show and where the layer stands
/// against the pixel grid. Only the tiles that show are drawn, each with only the nodes reaching into it, so
/// a new scale costs the screen and not the whole layer, a shift by whole pixels draws only the tiles coming
/// into view, and a change inside the layer draws again only the tiles it touches. A tile is drawn from
/// numbers taken relative to the layer's corner, with its scale and place in the pixel grid rounded (to
/// 1/65536 and 1/256: far below what shows), so the float noise of a layer dragged or zoomed and back finds
/// the same tiles. A tile's pixels depend only on its key, so a renderer that has drawn the layer at other
/// places gives the same pixels as a fresh one.
/// </summary>
public sealed partial class SceneRenderer
{
    private const int TileSize = 256;
    // Each tile is drawn this far past its edges and only its inside kept: shapes cut by a canvas's edge come out a little
    // differently near it, and a seam between tiles would show that.
    private const int TileMargin = 4;
    // Tiles not showing are kept up to four screens of pixels (going back to the last few zooms or places finds
    // them: a wheel or pinch back and forth meets three other scales); the rest are drawn over for the next zoom,
    // whose memory is then already in place.
    private const int LayerMost = 4;
    private const int MostFreeTiles = 40;
    private const ulong Fnv = 14695981039346656037;

    private const float ScaleSteps = 65536, PlaceSteps = 256, RectSteps = 1024;

    private static void Grow(ref SKRect extent, SKRect r)
    {
        if (r.IsEmpty) return;
        extent = extent.IsEmpty ? r : SKRect.Union(extent, r);
    }

    private static ulong Mix(ulong h, float v) => Mix(h, BitConverter.SingleToUInt32Bits(v));
    private static ulong Mix(ulong h, long v) => (h ^ (ulong)v) * 1099511628211;

    private static float Round(float v, float steps) => MathF.Round(v * steps) / steps;

    // A node's rect as its tiles draw it: from the layer's corner, rounded to 1/1024 of a unit, so a node laid out at a
    // float's rounding away (a map dragged across a power of two) still draws the same.
    private static RectF LayerRect(RectF r, SKPoint origin)
        => new(Round(r.X - origin.X, RectSteps), Round(r.Y - origin.Y, RectSteps), Round(r.Width, RectSteps), Round(r.Height, RectSteps));

    // The columns and rows of a layer's tiles that a box inside its whole box meets.
    private static (int I0, int I1, int J0, int J1) TileRange(SKRectI whole, SKRectI need)
        => ((need.Left - whole.Left) / TileSize, (need.Right - 1 - whole.Left) / TileSize, (need.Top - whole.Top) / TileSize, (need.Bottom - 1 - whole.Top) / TileSize);

    private static SKRectI TileBox(SKRectI whole, int i, int j) => SKRectI.Intersect(SKRectI.Create(whole.Left + i * TileSize, whole.Top + j * TileSize, TileSize, TileSize), whole);

    private static SKRect CullBox(SKRectI box) => new(box.Left - 1, box.Top - 1, box.Right + 1, box.Bottom + 1);

    // The layer cache as the walks meet it: a CachedLayer whose subtree is kept whole, opaque to groups and unturned
    // is taken, and while its subtree is measured each node's signature goes into the record of what each of its
    // tiles shows. Its tiles (painted, kept, pooled) are kept below and in SceneRenderer.Tiles.cs.
    private sealed partial class LayerCache(SceneRenderer renderer) : IFeature
    {
        // The layer being measured: its corner and where its ink may go unclipped, what each of its nodes puts
        // where in measuring order, and the turns and scales between the layer and the node being measured.
        private RectF _rect;
        private SKRect _extent;
        private readonly List<(SKRect Box, ulong Sign, bool Anywhere)> _records = new();

        public bool Tiled => true;

        // Each node of the layer being measured, outermost first: the chain above it, the box of its own ink and of its
        // subtree's so far.
        private readonly List<(ulong Chain, SKRect Own, SKRect Tree)> _met = new();

        public void Begin() => _met.Clear();

        // Folded from the turns and scales above the node being measured, within the layer.
        private ulong Chain { get; set; }

        public bool Take(Node n, in Met at)
        {
            var m = at.Matrix;
            // One inside another draws into the outer's bitmap.
            if (!renderer.Layers || at.InTiles || at.Alpha < 1 || m.SkewX != 0 || m.SkewY != 0) return false;
            Chain = Fnv;
            _records.Clear();
            _rect = at.Rect;
            _extent = SKRect.Empty;
            var comps = n.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic { Visible: true } g)
                {
                    var b = g.DrawBounds(at.Rect);
                    Grow(ref _extent, m.MapRect(new SKRect(b.X, b.Y, b.Right, b.Bottom)));
                }
            AskedAhead(n);
            return true;
        }

        public void Done(Node n, Drawn d, in Met at)
        {
            Place(d, at.Matrix, at.Rect, at.Clip, at.Alpha);
            NoteAhead(n, d, at.Matrix, at.Rect, at.Clip);
        }

        public SKRectI? Draw(Node n, Drawn d, float alpha)
        {
            if (d.LayerBox.IsEmpty) return null;
            // A layer's tiles go down through the canvas.
            if (renderer._ctx.Deferred != null) renderer._ctx.BeforeCanvas();
            DrawLayer(n, d, alpha);
            return d.LayerBox;
        }

        // A node of the layer met, before its children: where the graphics of one inside it may put ink, unclipped, and
        // what its pixels in the tiles depend on.
        public void Enter(Node n, in Met at, bool masked, bool root)
        {
            if (!root)
            {
                var comps = n.ComponentList;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Graphic { Visible: true } g)
                    {
                        var bounds = g.DrawBounds(at.Rect);
                        Reach(at.Matrix.MapRect(new SKRect(bounds.X, bounds.Y, bounds.Right, bounds.Bottom)));
                    }
            }
            var chain = Chain;
            var own = Sign(n, at.Matrix, at.Rect, at.Alpha, masked, root);
            _met.Add((chain, own, own));
        }

        // A node of the layer measured: its boxes kept, its subtree's taken into its parent's, the chain above it again.
        public void Leave(Node n, Drawn d)
        {
            var (chain, own, tree) = _met[^1];
            _met.RemoveAt(_met.Count - 1);
            Chain = chain;
            d.LayerOwn = own;
            d.LayerTree = tree;
            if (_met.Count == 0) return;
            var parent = _met[^1];
            Grow(ref parent.Tree, tree);
            _met[^1] = parent;
        }

        // Where a graphic of a node inside the layer may put ink, unclipped.
        private void Reach(SKRect box) => Grow(ref _extent, box);

        // Everything of a node inside a layer that its pixels in the tiles depend on, as the tiles are drawn: relative to
        // the layer's corner, under the turns and scales of the nodes between. It is kept with the device box the node
        // reaches (its ink, and for a mask the box it clips to). Returns the box of its own ink.
        private SKRect Sign(Node n, in SKMatrix m, RectF r, float alpha, bool masked, bool root)
        {
            var rt = n.Rect;
            var rel = LayerRect(r, new SKPoint(_rect.X, _rect.Y));
            if (!root && Transformed(rt))
                Chain = Mix(Mix(Mix(Mix(Mix(Mix(Mix(Mix(Mix(Mix(Mix(Chain, rt.Scale.X), rt.Scale.Y), rt.Rotation), rt.Translation.X), rt.Translation.Y), rt.Pivot.X), rt.Pivot.Y), rel.X), rel.Y), rel.Width), rel.Height);
            var h = Mix(Chain, System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(n));
            h = Mix(Mix(h, n.ChangedAt), alpha);
            h = Mix(Mix(Mix(Mix(h, rel.X), rel.Y), rel.Width), rel.Height);
            var own = SKRect.Empty;
            bool anywhere = true;
            var comps = n.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic { Visible: true } g)
                {
                    anywhere &= g.DrawsOffMainThread;
                    var b = g.DrawBounds(r);
                    var box = m.MapRect(new SKRect(b.X, b.Y, b.Right, b.Bottom));
                    box.Inflate(Bleed, Bleed);
                    Grow(ref own, box);
                }
            var reach = own;
            if (masked) Grow(ref reach, m.MapRect(new SKRect(r.X, r.Y, r.Right, r.Bottom)));
            if (!reach.IsEmpty) _records.Add((reach, h, anywhere));
            return own;
        }

        // After the layer's subtree is measured: its box, the part that shows and the key its tiles are drawn for.
        private void Place(Drawn d, in SKMatrix m, RectF r, SKRect clip, float alpha)
        {
            var e = _extent;
            if (e.IsEmpty) return;
            e.Inflate(Bleed, Bleed);
            // Rounded first: an edge on a whole pixel a float's rounding either side would move the tiles' grid by a pixel.
            e = new SKRect(Round(e.Left, PlaceSteps), Round(e.Top, PlaceSteps), Round(e.Right, PlaceSteps), Round(e.Bottom, PlaceSteps));
            var whole = SKRectI.Ceiling(e, true);
            var shown = clip.IsEmpty ? SKRectI.Empty : SKRectI.Intersect(whole, SKRectI.Ceiling(clip, true));
            if (shown.Width <= 0 || shown.Height <= 0) return;
            // Where the layer's corner falls in its box, and its scale, decide every pixel of it: the tiles are drawn at
            // these rounded, so a place or scale a float's rounding away finds the tiles drawn before.
            var corner = m.MapPoint(r.X, r.Y);
            d.LayerBox = shown;
            d.LayerWhole = whole;
            d.LayerOrigin = new SKPoint(r.X, r.Y);
            d.LayerScale = new SKPoint(Round(m.ScaleX, ScaleSteps), Round(m.ScaleY, ScaleSteps));
            d.LayerFraction = new SKPoint(Round(corner.X - whole.Left, PlaceSteps), Round(corner.Y - whole.Top, PlaceSteps));
            d.LayerAlpha = alpha;
            d.LayerKey = Mix(Mix(Mix(Mix(Mix(Mix(Fnv, d.LayerScale.X), d.LayerScale.Y), d.LayerFraction.X), d.LayerFraction.Y), whole.Width), whole.Height);
            d.Records ??= new();
            d.Records.Clear();
            d.Records.AddRange(_records);
        }
    }

    // The layer cache's tiles: kept by what they show, put down where the parts need them, given back to a pool.
    private sealed partial class LayerCache
    {
        private ulong[] _tileSigns = new ulong[64];
        // Whether every graphic reaching into each tile of the range may be drawn off the main thread.
        private bool[] _tileAnywhere = new bool[64];

        // What the nodes reaching into each tile of the range show, folded in measuring order: one walk of the records,
        // each tried only against the tiles about its box.
        private ulong[] TileSigns(List<(SKRect Box, ulong Sign, bool Anywhere)> records, SKRectI whole, int i0, int i1, int j0, int j1)
        {
            int w = i1 - i0 + 1, count = w * (j1 - j0 + 1);
            if (_tileSigns.Length < count)
            {
                _tileSigns = new ulong[count];
                _tileAnywhere = new bool[count];
            }
            var signs = _tileSigns;
            var anywhere = _tileAnywhere;
            Array.Fill(signs, Fnv, 0, count);
            Array.Fill(anywhere, true, 0, count);
            foreach (var (box, sign, free) in records)
            {
                int a = Math.Max(i0, (int)MathF.Floor((box.Left - whole.Left) / TileSize) - 1), b = Math.Min(i1, (int)MathF.Floor((box.Right - whole.Left) / TileSize) + 1);
                int c = Math.Max(j0, (int)MathF.Floor((box.Top - whole.Top) / TileSize) - 1), e = Math.Min(j1, (int)MathF.Floor((box.Bottom - whole.Top) / TileSize) + 1);
                for (int j = c; j <= e; j++)
                    for (int i = a; i <= b; i++)
                        if (box.IntersectsWith(CullBox(TileBox(whole, i, j))))
                        {
                            int at = (j - j0) * w + i - i0;
                            signs[at] = Mix(signs[at], (long)sign);
                            anywhere[at] &= free;
                        }
            }
            return signs;
        }

        private sealed class Tile
        {
            public SKBitmap Bitmap = null!;
            public SKCanvas Canvas = null!;
            public SKImage? Image;
            public ulong Layer;
            public SKRectI Box;
            public long Used;
            // Its place in the layer, and whether a tile drawn since for what that place shows now has taken its place.
            public int I, J;
            public bool Stale;
            // Every pixel it keeps is opaque: it is copied down rather than blended, which comes out the same.
            public bool Opaque;
        }

        // Whether every pixel inside the tile's margin is opaque: the alphas of each row folded together, one test a row.
        // Run on the tile workers for every tile painted: compiled unoptimised, its wide vectors ran many times slower in
        // the first frames that paint tiles.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static bool AllOpaque(SKBitmap bitmap, int width, int height)
        {
            var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
            int stride = bitmap.RowBytes / 4;
            for (int y = TileMargin; y < TileMargin + height; y++)
            {
                var row = pixels.Slice(y * stride + TileMargin, width);
                var wide = MemoryMarshal.Cast<uint, Vector<uint>>(row);
                var all = new Vector<uint>(uint.MaxValue);
                foreach (var v in wide) all &= v;
                uint rest = uint.MaxValue;
                for (int x = wide.Length * Vector<uint>.Count; x < row.Length; x++) rest &= row[x];
                for (int k = 0; k < Vector<uint>.Count; k++) rest &= all[k];
                if (rest < 0xFF000000) return false;
            }
            return true;
        }

        private readonly Dictionary<(Node, ulong), Tile> _tiles = new();
        // The key of the tile last put at each place of a layer, for each of the layer's placements.
        private readonly Dictionary<(Node, ulong, int, int), ulong> _tileAt = new();
        private readonly List<(Node, ulong)> _tilesGone = new();
        private readonly Stack<Tile> _freeTiles = new();
        private readonly List<((Node, ulong) Id, long Used, long Pixels)> _spareTiles = new();

        // Pixels of tiles painted this frame.
        public long PixelsDrawn { get; set; }

        private static readonly SKPaint LayerPaint = new();

        private static ulong TileKey(ulong layer, ulong sign, int i, int j) => Mix(Mix(Mix(layer, (long)sign), i), j);

        // Puts down the layer's tiles that reach into the part, drawing those it does not hold for what the layer shows now.
        private void DrawLayer(Node n, Drawn d, float alpha)
        {
            var need = SKRectI.Intersect(d.LayerBox, renderer._damage);
            if (need.IsEmpty) return;
            var whole = d.LayerWhole;
            var canvas = renderer._ctx.Canvas;
            int save = canvas.Save();
            canvas.ResetMatrix();
            // A copy of pixels comes out the same however it is clipped: only the part needs it.
            canvas.ClipRect(SKRect.Create(renderer._damage.Left, renderer._damage.Top, renderer._damage.Width, renderer._damage.Height));
            var (i0, i1, j0, j1) = TileRange(whole, need);
            var signs = TileSigns(d.Records!, whole, i0, i1, j0, j1);
            for (int j = j0; j <= j1; j++)
                for (int i = i0; i <= i1; i++)
                {
                    var box = TileBox(whole, i, j);
                    var key = TileKey(d.LayerKey, signs[(j - j0) * (i1 - i0 + 1) + i - i0], i, j);
                    if (!_tiles.TryGetValue((n, key), out var tile))
                    {
                        tile = _jobAt.Remove((n, key), out var job) ? TakeJob(job) : PaintHere(n, d, box, i, j, alpha);
                        (tile.I, tile.J, tile.Stale) = (i, j, false);
                        _tiles[(n, key)] = tile;
                    }
                    // What the place showed before is not coming back: its memory goes to the next tile drawn.
                    if (_tileAt.TryGetValue((n, d.LayerKey, i, j), out var before) && before != key && _tiles.TryGetValue((n, before), out var old)) old.Stale = true;
                    _tileAt[(n, d.LayerKey, i, j)] = key;
                    tile.Box = box;
                    tile.Used = renderer._pass;
                    // The whole tile at whole pixels, clipped to its inside: Skia copies that row by row, where a source
                    // rectangle inside the tile would be sampled pixel by pixel through a shader.
                    canvas.Save();
                    canvas.ClipRect(SKRect.Create(box.Left, box.Top, box.Width, box.Height));
                    // An opaque tile over whole-pixel clips lands the same copied as blended, and a copy costs far less.
                    canvas.DrawImage(tile.Image, box.Left - TileMargin, box.Top - TileMargin, SKSamplingOptions.Default, tile.Opaque && renderer._ctx.ClipExact ? CopyPaint : LayerPaint);
                    canvas.Restore();
                }
            canvas.RestoreToCount(save);
            renderer.NodesDrawn++;
        }

        private readonly TileJob _here = new();

        // Paints a tile on the main thread, into memory freed before or made ahead when there is some.
        private Tile PaintHere(Node n, Drawn d, SKRectI box, int i, int j, float alpha)
        {
            bool whole = box.Width == TileSize && box.Height == TileSize;
            var job = _here;
            job.Tile = null;
            job.Cleared = false;
            job.Factor = 0;
            if (whole && _freeTiles.TryPop(out var free)) job.Tile = free;
            // Made ahead on a worker and cleared there: clearing it again would only cost the main thread.
            else if (whole && _tilesAhead.TryTake(out free)) (job.Tile, job.Cleared) = (free, true);
            (job.Node, job.D, job.Box, job.I, job.J, job.Alpha) = (n, d, box, i, j, alpha);
            PaintTile(job, renderer._ctx.Scene, renderer._ctx.Resources, renderer._ctx.PixelScale);
            var tile = job.Tile!;
            job.Tile = null;
            CountTile(job);
            return tile;
        }

        private void CountTile(TileJob job)
        {
            PixelsDrawn += (long)job.Box.Width * job.Box.Height;
            renderer.NodesDrawn += job.Drawn;
        }

        // Tiles of layers not drawn this frame are given back; of the others, those not showing are kept while they fit the budget, the least lately used going first.
        public void DropUnusedLayers()
        {
            if (_tiles.Count == 0) return;
            _tilesGone.Clear();
            // Tiles of a layer still drawn that do not show now are spares, kept within a budget, least recently used going first.
            long kept = 0;
            foreach (var (id, tile) in _tiles)
            {
                if (LayerDrawn(id.Item1, tile) is not { } d) _tilesGone.Add(id);
                else if (Spare(tile, d)) kept += Pixels(tile);
            }
            long budget = LayerMost * (long)renderer._screen.Width * renderer._screen.Height;
            if (kept > budget)
            {
                // Listed only past the budget: within it (a zoom's old tiles) the frame does no list work, nor its first making.
                var spare = _spareTiles;
                spare.Clear();
                foreach (var (id, tile) in _tiles)
                    if (LayerDrawn(id.Item1, tile) is { } d && Spare(tile, d)) spare.Add((id, tile.Used, Pixels(tile)));
                spare.Sort((a, b) => a.Used.CompareTo(b.Used));
                foreach (var (id, _, pixels) in spare)
                {
                    if (kept <= budget) break;
                    _tilesGone.Add(id);
                    kept -= pixels;
                }
            }
            foreach (var id in _tilesGone)
            {
                var tile = _tiles[id];
                _tiles.Remove(id);
                var at = (id.Item1, tile.Layer, tile.I, tile.J);
                if (_tileAt.TryGetValue(at, out var key) && key == id.Item2) _tileAt.Remove(at);
                GiveBack(tile);
            }
        }

        // The layer's drawing this frame when the tile may still serve it.
        private Drawn? LayerDrawn(Node n, Tile tile) =>
            renderer._drawn.TryGetValue(n, out var d) && d.Pass == renderer._pass && !d.LayerBox.IsEmpty && !tile.Stale ? d : null;

        // A tile of a layer still drawn whose place or placement does not show now.
        private static bool Spare(Tile tile, Drawn d) => tile.Layer != d.LayerKey || !tile.Box.IntersectsWith(d.LayerBox);

        private static long Pixels(Tile tile) => (long)tile.Box.Width * tile.Box.Height;

        // A tile no longer kept: its memory goes back to the pool while the pool has room and the size fits.
        private void GiveBack(Tile tile)
        {
            tile.Image?.Dispose();
            tile.Image = null;
            if (tile.Bitmap.Width == TileSize + 2 * TileMargin && tile.Bitmap.Height == TileSize + 2 * TileMargin && _freeTiles.Count < MostFreeTiles) _freeTiles.Push(tile);
            else
            {
                tile.Canvas.Dispose();
                tile.Bitmap.Dispose();
            }
        }
    }
}
