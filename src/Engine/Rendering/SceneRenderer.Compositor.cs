using Engine.UI;
using SkiaSharp;
using static Engine.Rendering.DeviceMatrix;

namespace Engine.Rendering;

// The compositor: each part cleared where nothing opaque drawn later fills it, and the tree walked again clipped to it;
// a grown part is drawn on a scratch canvas and only the part copied back.
public sealed partial class SceneRenderer
{
    // Draws what reaches into part onto canvas, cleared there first.
    private void DrawPart(Node root, SKCanvas canvas, SKPixmap? devicePixels, SKRectI part, SKRectI grown, SKRectI full, SKColor? clear, float pixelScale, float offsetX, float offsetY)
    {
        // A part whose shapes all lie within it draws in place. Otherwise its shapes are drawn whole, and nothing
        // outside the part may change: into the canvas's own pixels with what lies between the part and the grown
        // clip kept aside and put back after, when that is the smaller copy; else on a scratch canvas, only the part
        // copied back.
        bool aside = grown != part && KeepsAside(canvas, devicePixels, part, grown);
        var target = grown == part || aside ? canvas : Scratch(full);
        if (aside) SetAside(devicePixels!, part, grown);
        _ctx.Canvas = target;
        PixelsFor(target == canvas ? devicePixels : devicePixels == null ? null : ScratchPixels());
        int save = target.Save();
        // Only the part is kept, so only the part is cleared and only what reaches into it is drawn; what an opaque
        // area drawn in this walk fills whole comes out the same on any pixels, and is not cleared first.
        var bare = _walk switch { Walk.All => LeftBare(part, _measure.Covers), Walk.Under => LeftBare(part, _measure.CoversBeneath), _ => part };
        target.ClipRect(SKRect.Create(bare.Left, bare.Top, bare.Width, bare.Height));
        // Without a colour, the canvas is already blank there.
        if ((clear != null || target != canvas) && !bare.IsEmpty) target.Clear(clear ?? SKColors.Transparent);
        target.RestoreToCount(save);
        save = target.Save();
        if (grown != full) target.ClipRect(SKRect.Create(grown.Left, grown.Top, grown.Width, grown.Height));
        if (offsetX != 0 || offsetY != 0) target.Translate(offsetX, offsetY);
        target.Scale(pixelScale);
        _damage = part;
        _ctx.Kept = part;
        _partGrown = grown != part;
        if (_walk != Walk.All) StartWalk(_walk, root);
        DrawNode(root, 1f);
        _partGrown = false;
        target.RestoreToCount(save);
        if (aside) PutBack(devicePixels!, part, grown);
        if (target != canvas && devicePixels != null && devicePixels.ColorType == SKImageInfo.PlatformColorType
            && devicePixels.AlphaType == SKAlphaType.Premul && canvas.TotalMatrix.IsIdentity)
            // Into pixels of the same layout, row by row: a native image draw of a window-wide part costs far more.
            CopyRows(ScratchPixels(), devicePixels, part);
        else if (target != canvas)
        {
            var r = SKRect.Create(part.Left, part.Top, part.Width, part.Height);
            // The image shares the scratch pixels; nothing is copied but the part.
            using var pixels = _scratch!.PeekPixels();
            using var image = SKImage.FromPixels(pixels);
            canvas.DrawImage(image, r, r, SKSamplingOptions.Default, CopyPaint);
        }
    }

    // What lies between a part and its grown clip, kept while the part is drawn in place.
    private uint[] _aside = [];

    // Whether the canvas's own pixels can take the part drawn in place, and keeping aside what lies around it costs no
    // more than clearing and copying back the part through the scratch canvas.
    private static bool KeepsAside(SKCanvas canvas, SKPixmap? pixels, SKRectI part, SKRectI grown) =>
        pixels != null && pixels.ColorType == SKImageInfo.PlatformColorType && pixels.AlphaType == SKAlphaType.Premul && pixels.GetPixels() != IntPtr.Zero
        && canvas.TotalMatrix.IsIdentity && grown.Contains(part) && new SKRectI(0, 0, pixels.Width, pixels.Height).Contains(grown)
        && Area(grown) - Area(part) <= Area(part);

    // Each row of grown, less what lies in part: the rows above and below whole, beside it the two ends.
    private unsafe void SetAside(SKPixmap pixels, SKRectI part, SKRectI grown)
    {
        long need = Area(grown) - Area(part);
        if (_aside.Length < need) _aside = new uint[need];
        fixed (uint* kept = _aside) AsideRows(pixels, part, grown, kept, true);
    }

    private unsafe void PutBack(SKPixmap pixels, SKRectI part, SKRectI grown)
    {
        fixed (uint* kept = _aside) AsideRows(pixels, part, grown, kept, false);
    }

    private static unsafe void AsideRows(SKPixmap pixels, SKRectI part, SKRectI grown, uint* kept, bool take)
    {
        byte* p = (byte*)pixels.GetPixels();
        int rb = pixels.RowBytes;
        for (int y = grown.Top; y < grown.Bottom; y++)
        {
            uint* row = (uint*)(p + (long)y * rb);
            if (y < part.Top || y >= part.Bottom) Move(row + grown.Left, ref kept, grown.Width, take);
            else
            {
                Move(row + grown.Left, ref kept, part.Left - grown.Left, take);
                Move(row + part.Right, ref kept, grown.Right - part.Right, take);
            }
        }
    }

    private static unsafe void Move(uint* at, ref uint* kept, int count, bool take)
    {
        if (count <= 0) return;
        if (take) Buffer.MemoryCopy(at, kept, count * 4L, count * 4L);
        else Buffer.MemoryCopy(kept, at, count * 4L, count * 4L);
        kept += count;
    }

    private static unsafe void CopyRows(SKPixmap from, SKPixmap to, SKRectI r)
    {
        byte* f = (byte*)from.GetPixels(), t = (byte*)to.GetPixels();
        int fr = from.RowBytes, tr = to.RowBytes;
        for (int y = r.Top; y < r.Bottom; y++)
            Buffer.MemoryCopy(f + (long)y * fr + r.Left * 4, t + (long)y * tr + r.Left * 4, r.Width * 4, r.Width * 4);
    }

    // What of the part the opaque areas met this frame leave open. Each was drawn by the walk over all of it, or lies
    // under later ones that were (a cover's own graphics are left out only under covers drawn after them). Beneath a
    // pulse level, only those drawn before it: the walk there draws no others.
    private static SKRectI LeftBare(SKRectI part, List<SKRectI> covers)
    {
        for (int pass = 0; pass < 2 && !part.IsEmpty; pass++)
            foreach (var c in covers) part = LeftOpen(part, c);
        return part;
    }

    private static readonly SKPaint CopyPaint = new() { BlendMode = SKBlendMode.Src };
    private SKPixmap? _scratchPixels;

    private SKPixmap ScratchPixels()
    {
        if (_scratchPixels == null || _scratchPixels.GetPixels() != _scratch!.GetPixels() || _scratchPixels.Width != _scratch.Width || _scratchPixels.Height != _scratch.Height)
        {
            _scratchPixels?.Dispose();
            _scratchPixels = _scratch!.PeekPixels();
        }
        return _scratchPixels;
    }

    // The pixels the next part is drawn into, when the caller gave its own; clips start at whole pixels.
    private void PixelsFor(SKPixmap? pixels)
    {
        _ctx.Target = pixels;
        _ctx.ClipExact = true;
    }

    private SKBitmap? _scratch;
    private SKCanvas? _scratchCanvas;
    private readonly List<SKRectI> _grown = new();
    // The part being drawn lies under a clip grown past it.
    private bool _partGrown;

    private SKCanvas Scratch(SKRectI full)
    {
        if (_scratch == null || _scratch.Width != full.Right || _scratch.Height != full.Bottom)
        {
            _scratchCanvas?.Dispose();
            _scratch?.Dispose();
            _scratch = new SKBitmap(SurfaceInfo(Math.Max(1, full.Right), Math.Max(1, full.Bottom)));
            _scratchCanvas = new SKCanvas(_scratch);
        }
        _scratchCanvas!.ResetMatrix();
        return _scratchCanvas;
    }

    // Whether every graphic of the node draws the same inside part whether clipped to it or not.
    private static bool Solid(Node n, Drawn d, SKRectI part)
    {
        var m = d.Matrix;
        if (m.SkewX != 0 || m.SkewY != 0 || m.ScaleX <= 0 || m.ScaleY <= 0) return false;
        var area = new RectF((part.Left - m.TransX) / m.ScaleX, (part.Top - m.TransY) / m.ScaleY, part.Width / m.ScaleX, part.Height / m.ScaleY);
        bool any = false;
        var comps = n.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { Visible: true } g)
            {
                if (!g.SolidOver(d.Rect, area, m)) return false;
                any = true;
            }
        return any;
    }

    private void DrawNode(Node n, float alpha)
    {
        if (!n.ActiveInHierarchy) return;
        // Drawing through a pulse level, each walk draws only its side of it (a layer's tiles hold their whole subtree).
        var side = _side;
        bool walked = _walk != Walk.All;
        if (walked && WalkSkips(side)) return;
        if (DrawnAt(n, _pass) is not { } d || !d.Tree.IntersectsWith(_damage)) return;
        alpha = GroupAlpha(n, alpha);
        if (alpha <= 0.002f) return;
        if (d.Taken?.Draw(n, d, alpha) is { } put)
        {
            if (walked && _walk == Walk.Over) OverInked(put);
            return;
        }
        var rt = n.Rect;
        var canvas = _ctx.Canvas;
        var r = rt.Computed;
        int save = canvas.Save();
        if (Transformed(rt)) TurnCanvas(canvas, r, rt);
        bool ownHit = d.Own.IntersectsWith(_damage) && !d.OwnCovered && (!walked || WalkDraws(side));
        var mask = DrawOwn(n, d, r, alpha, ownHit, walked);
        var children = n.ChildList;
        bool exact = _ctx.ClipExact;
        if (children.Count > 0)
        {
            if (mask != null) ClipToMask(canvas, mask, r, exact);
            if (walked && side == Side.Path) WalkChildren(children, alpha, _pathAt);
            else for (int i = 0; i < children.Count; i++) DrawNode(children[i], alpha);
        }
        _ctx.ClipExact = exact;
        canvas.RestoreToCount(save);
    }

    // The node's own graphics where the part needs them; returns the node's mask, if any.
    private Mask? DrawOwn(Node n, Drawn d, RectF r, float alpha, bool ownHit, bool walked)
    {
        // What of the part an opaque area drawn later leaves open: the own graphics need reach no further. Beneath a
        // pulse level too: what lies under an opaque area drawn later never shows through the level and the over bitmap.
        bool later = ownHit && (!walked || _walk == Walk.Under);
        var open = later ? LeftOpen(SKRectI.Intersect(_damage, d.Own), d.Later) : _damage;
        ownHit &= !open.IsEmpty;
        int cut = ownHit ? CutToOpen(n, d, open, later ? d.Later : SKRectI.Empty) : -1;
        Mask? mask = null;
        var comps = n.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Graphic { Visible: true } gr)
            {
                if (!ownHit) continue;
                _ctx.Rect = r;
                _ctx.Alpha = alpha;
                _ctx.InkReported = false;
                if (_ctx.Deferred != null && !gr.DefersPixels) _ctx.BeforeCanvas();
                gr.Draw(_ctx);
                // A graphic that did not say where it inked is taken at its bounds.
                if (_ctx.InkBoxes != null && !_ctx.InkReported) _ctx.Inked(SKRectI.Intersect(d.Own, _screen));
                NodesDrawn++;
            }
            else if (c is Mask m) mask = m;
        }
        if (ownHit && walked && _walk == Walk.Over) OverInked(d.Own);
        if (cut >= 0) _ctx.Canvas.RestoreToCount(cut);
        return mask;
    }

    // Under a clip grown for other shapes, or beside a cover, graphics that draw the same however clipped need fill
    // only what shows: the canvas clipped to that, and the count to restore (-1 when left as it was). A cover across the
    // middle of what is open, which no side could be trimmed to, leaves the ring around it (a page's ground under the
    // map's window).
    private int CutToOpen(Node n, Drawn d, SKRectI open, SKRectI cover)
    {
        bool trimmed = open != _damage && open != SKRectI.Intersect(_damage, d.Own);
        bool holed = !cover.IsEmpty && 4 * Area(SKRectI.Intersect(cover, open)) >= Area(open);
        var keep = trimmed ? open : _damage;
        if (!(_partGrown || trimmed || holed) || !Solid(n, d, SKRectI.Intersect(keep, d.Ink))) return -1;
        var canvas = _ctx.Canvas;
        var matrix = canvas.TotalMatrix;
        int cut = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(SKRect.Create(keep.Left, keep.Top, keep.Width, keep.Height));
        if (holed) canvas.ClipRect(SKRect.Create(cover.Left, cover.Top, cover.Width, cover.Height), SKClipOperation.Difference);
        canvas.SetMatrix(matrix);
        return cut;
    }

    // The children are drawn within the node's mask: rounded, snapped to whole pixels, or as it falls.
    private void ClipToMask(SKCanvas canvas, Mask mask, RectF r, bool exact)
    {
        var clip = new SKRect(r.X, r.Y, r.Right, r.Bottom);
        var matrix = canvas.TotalMatrix;
        bool snaps = Snaps(mask, matrix);
        _ctx.ClipExact = exact && mask.CornerRadius <= 0 && (snaps || WholePixels(matrix, clip));
        if (mask.CornerRadius > 0)
        {
            _maskShape.SetRect(clip, mask.CornerRadius, mask.CornerRadius);
            canvas.ClipRoundRect(_maskShape, SKClipOperation.Intersect, true);
        }
        else if (snaps)
        {
            canvas.ResetMatrix();
            canvas.ClipRect(Snapped(Map(matrix, clip)), SKClipOperation.Intersect, true);
            canvas.SetMatrix(matrix);
        }
        else canvas.ClipRect(clip, SKClipOperation.Intersect, true);
    }
}
