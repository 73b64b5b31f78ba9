using Engine.UI;
using SkiaSharp;

namespace Engine.Rendering;

/// <summary>
/// Cached layers: a subtree marked CachedLayer is kept as square tiles laid from the corner of its box on
/// the device, each drawn once for what the layer shows and where it stands against the pixel grid. Only
/// the tiles that show are drawn, so a new scale costs the screen and not the whole layer, and a shift by
/// whole pixels draws only the tiles coming into view. A tile's pixels depend only on its key, so a
/// renderer that has drawn the layer at other places gives the same pixels as a fresh one.
/// </summary>
public sealed partial class SceneRenderer
{
    private const int TileSize = 256;
    // Each tile is drawn this far past its edges and only its inside kept: shapes cut by a canvas's edge come out a little
    // differently near it, and a seam between tiles would show that.
    private const int TileMargin = 4;
    // Tiles not showing are kept up to a screen of pixels (going back to the last zoom or place finds them); the
    // rest are drawn over for the next zoom, whose memory is then already in place.
    private const int LayerMost = 1;
    private const int MostFreeTiles = 40;
    private const ulong Fnv = 14695981039346656037;

    // The layer being measured: what its drawing depends on, folded into one number, and where its ink may go unclipped.
    private int _layerDepth;
    private ulong _layerSig;
    private SKMatrix _layerMatrix;
    private RectF _layerRect;
    private SKRect _layerExtent;

    private static void Grow(ref SKRect extent, SKRect r)
    {
        if (r.IsEmpty) return;
        extent = extent.IsEmpty ? r : SKRect.Union(extent, r);
    }

    private static ulong Mix(ulong h, float v) => Mix(h, BitConverter.SingleToUInt32Bits(v));
    private static ulong Mix(ulong h, long v) => (h ^ (ulong)v) * 1099511628211;

    // Everything of a node inside a layer that its pixels in the bitmap depend on, relative to the layer.
    private void Sign(Node n, in SKMatrix m, RectF r)
    {
        var h = Mix(_layerSig, System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(n));
        h = Mix(h, n.ChangedAt);
        h = Mix(Mix(Mix(Mix(h, m.ScaleX), m.ScaleY), m.SkewX), m.SkewY);
        h = Mix(Mix(h, m.TransX - _layerMatrix.TransX), m.TransY - _layerMatrix.TransY);
        h = Mix(Mix(Mix(Mix(h, r.X - _layerRect.X), r.Y - _layerRect.Y), r.Width), r.Height);
        _layerSig = h;
    }

    // After the layer's subtree is measured: its box, the part that shows and the key its tiles are drawn for.
    private void Place_Layer(Drawn d, in SKMatrix m, RectF r, SKRect clip)
    {
        var e = _layerExtent;
        if (e.IsEmpty) return;
        e.Inflate(Bleed, Bleed);
        var whole = SKRectI.Ceiling(e, true);
        var shown = clip.IsEmpty ? SKRectI.Empty : SKRectI.Intersect(whole, SKRectI.Ceiling(clip, true));
        if (shown.Width <= 0 || shown.Height <= 0) return;
        // Where the layer's corner falls in its box decides every pixel of it. Only the exact place finds tiles drawn
        // before: a place a float's rounding away may put an edge's pixels a level apart.
        var corner = m.MapPoint(r.X, r.Y);
        d.LayerBox = shown;
        d.LayerWhole = whole;
        d.LayerKey = Mix(Mix(Mix(Mix(Mix(Mix(_layerSig, m.ScaleX), m.ScaleY), corner.X - whole.Left), corner.Y - whole.Top), whole.Width), whole.Height);
    }

    private sealed class Tile
    {
        public SKBitmap Bitmap = null!;
        public SKCanvas Canvas = null!;
        public SKImage? Image;
        public ulong Layer;
        public SKRectI Box;
        public long Used;
    }

    private readonly Dictionary<(Node, ulong), Tile> _tiles = new();
    private readonly List<(Node, ulong)> _tilesGone = new();
    private readonly Stack<Tile> _freeTiles = new();
    private readonly List<((Node, ulong) Id, long Used, long Pixels)> _spareTiles = new();
    private bool _building;

    /// <summary>Pixels of cached-layer tiles drawn by the last call (the rest of the layers were put down from tiles kept).</summary>
    public long LayerPixelsDrawn { get; private set; }

    private static readonly SKPaint LayerPaint = new();

    // Puts down the layer's tiles that reach into the part, drawing those it does not hold for what the layer shows now.
    private void Draw_Layer(Node n, Drawn d, float alpha)
    {
        var need = SKRectI.Intersect(d.LayerBox, _damage);
        if (need.IsEmpty) return;
        var whole = d.LayerWhole;
        var canvas = _ctx.Canvas;
        var parent = canvas.TotalMatrix;
        int save = canvas.Save();
        canvas.ResetMatrix();
        // A copy of pixels comes out the same however it is clipped: only the part needs it.
        canvas.ClipRect(SKRect.Create(_damage.Left, _damage.Top, _damage.Width, _damage.Height));
        int i0 = (need.Left - whole.Left) / TileSize, i1 = (need.Right - 1 - whole.Left) / TileSize;
        int j0 = (need.Top - whole.Top) / TileSize, j1 = (need.Bottom - 1 - whole.Top) / TileSize;
        for (int j = j0; j <= j1; j++)
            for (int i = i0; i <= i1; i++)
            {
                var box = SKRectI.Intersect(SKRectI.Create(whole.Left + i * TileSize, whole.Top + j * TileSize, TileSize, TileSize), whole);
                var key = Mix(Mix(d.LayerKey, i), j);
                if (!_tiles.TryGetValue((n, key), out var tile))
                {
                    tile = Draw_Tile(n, d, box, parent, alpha);
                    _tiles[(n, key)] = tile;
                }
                tile.Box = box;
                tile.Used = _pass;
                canvas.DrawImage(tile.Image, SKRect.Create(TileMargin, TileMargin, box.Width, box.Height), SKRect.Create(box.Left, box.Top, box.Width, box.Height), SKSamplingOptions.Default, LayerPaint);
            }
        canvas.RestoreToCount(save);
        NodesDrawn++;
    }

    private Tile Draw_Tile(Node n, Drawn d, SKRectI box, SKMatrix parent, float alpha)
    {
        Tile tile;
        if (box.Width == TileSize && box.Height == TileSize && (_freeTiles.TryPop(out var free) || _tilesAhead.TryTake(out free))) tile = free;
        else
        {
            var bitmap = new SKBitmap(SurfaceInfo(box.Width + 2 * TileMargin, box.Height + 2 * TileMargin));
            tile = new Tile { Bitmap = bitmap, Canvas = new SKCanvas(bitmap) };
        }
        tile.Layer = d.LayerKey;
        LayerPixelsDrawn += (long)box.Width * box.Height;
        var target = tile.Canvas;
        target.RestoreToCount(1);
        target.Clear(SKColors.Transparent);
        target.SetMatrix(parent.PostConcat(SKMatrix.CreateTranslation(TileMargin - box.Left, TileMargin - box.Top)));
        var outer = _ctx.Canvas;
        var kept = _ctx.Kept;
        var pixels = _ctx.Target;
        _ctx.Canvas = target;
        _ctx.Kept = new SKRectI(TileMargin, TileMargin, TileMargin + box.Width, TileMargin + box.Height);
        // The window's pixels are not the tile's: graphics inside draw through the tile's canvas.
        _ctx.Target = null;
        _building = true;
        DrawNode(n, alpha);
        _building = false;
        _ctx.Target = pixels;
        _ctx.Kept = kept;
        _ctx.Canvas = outer;
        target.Flush();
        // The image reads the bitmap's pixels in place; it is let go before the bitmap is drawn again or freed.
        tile.Image = SKImage.FromPixels(tile.Bitmap.Info, tile.Bitmap.GetPixels(), tile.Bitmap.RowBytes);
        return tile;
    }

    // Tiles of layers not drawn this frame are given back; of the others, those not showing are kept while they fit the budget, the least lately used going first.
    private void Drop_Unused_Layers()
    {
        if (_tiles.Count == 0) return;
        _tilesGone.Clear();
        long kept = 0;
        foreach (var (id, tile) in _tiles)
        {
            if (!_drawn.TryGetValue(id.Item1, out var d) || d.Pass != _pass || d.LayerBox.IsEmpty) _tilesGone.Add(id);
            else if (tile.Layer != d.LayerKey || !tile.Box.IntersectsWith(d.LayerBox)) kept += (long)tile.Box.Width * tile.Box.Height;
        }
        long budget = LayerMost * (long)_screen.Width * _screen.Height;
        if (kept > budget)
        {
            var spare = _spareTiles;
            spare.Clear();
            foreach (var (id, tile) in _tiles)
                if (_drawn.TryGetValue(id.Item1, out var d) && d.Pass == _pass && !d.LayerBox.IsEmpty && (tile.Layer != d.LayerKey || !tile.Box.IntersectsWith(d.LayerBox)))
                    spare.Add((id, tile.Used, (long)tile.Box.Width * tile.Box.Height));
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
