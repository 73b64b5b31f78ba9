using Engine.UI;
using SkiaSharp;
using static Engine.Rendering.DeviceMatrix;

namespace Engine.Rendering;

// The compositor: each part cleared where nothing opaque drawn later fills it, and the tree walked again clipped to it;
// a grown part is drawn on a scratch canvas and only the part copied back.
public sealed partial class SceneRenderer
{
    private static readonly SKPaint CopyPaint = new() { BlendMode = SKBlendMode.Src };
    private static unsafe void CopyRows(SKPixmap from, SKPixmap to, SKRectI r)
    {
        byte* f = (byte*)from.GetPixels(), t = (byte*)to.GetPixels();
        int fr = from.RowBytes, tr = to.RowBytes;
        for (int y = r.Top; y < r.Bottom; y++)
            Buffer.MemoryCopy(f + (long)y * fr + r.Left * 4, t + (long)y * tr + r.Left * 4, r.Width * 4, r.Width * 4);
    }

    // Whether every graphic of the node draws the same inside part whether clipped to it or not; across, or else under a
    // clip of the part's rows running past the node's sides; with a hole, or else outside the hole once it is cut out of
    // the part's clip.
    private static bool Solid(Node n, Drawn d, SKRectI part, bool across = false, SKRectI hole = default)
    {
        var m = d.Matrix;
        if (m.SkewX != 0 || m.SkewY != 0 || m.ScaleX <= 0 || m.ScaleY <= 0) return false;
        var area = Units(m, part);
        var holed = Units(m, hole);
        bool any = false;
        var comps = n.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { Visible: true } g)
            {
                if (!g.SolidOver(d.Rect, area, m) && !(across && g.SolidAcross(d.Rect, area, m)) && !(!hole.IsEmpty && g.SolidBesides(d.Rect, area, holed, m))) return false;
                any = true;
            }
        return any;

        static RectF Units(in SKMatrix m, SKRectI r) => new((r.Left - m.TransX) / m.ScaleX, (r.Top - m.TransY) / m.ScaleY, r.Width / m.ScaleX, r.Height / m.ScaleY);
    }

    // The compositor's own state: the scratch canvas a grown part is drawn on, what is kept aside around a part
    // drawn in place, and whether the part being drawn lies under a grown clip.
    private sealed class Compositor(SceneRenderer renderer)
    {
        // Reused for rounded masks: a native object per masked node per frame would wait on the finaliser.
        private readonly SKRoundRect _maskShape = new();

        // The compositor's share of the frame: each part drawn, or the frame drawn through the pulse level. Returns the damage
        // presented, the level's ink among it.
        public SKRectI Compose(Scene scene, SKCanvas canvas, SKPixmap? devicePixels, float pixelScale, float offsetX, float offsetY, SKRectI full, bool whole, bool level, SKRectI damage)
        {
            // Workers painting tiles read the scene: none is left running when the frame ends, drawn or failed.
            bool drawn = false;
            renderer._overKept = false;
            try
            {
                if (level)
                {
                    renderer.DrawLevelFrame(scene, canvas, devicePixels!, pixelScale, offsetX, offsetY, full, whole);
                    // The host presents the level's ink with the parts.
                    if (renderer._levelParts.Contains(full)) renderer._lastParts.Clear();
                    foreach (var p in renderer._levelParts)
                    {
                        renderer._lastParts.Add(p);
                        damage = damage.IsEmpty ? p : SKRectI.Union(damage, p);
                    }
                    renderer.LastDamage = damage;
                }
                else
                    for (int i = 0; i < renderer._parts.Count; i++)
                        DrawPart(scene.Root, canvas, devicePixels, renderer._parts[i], renderer._grown[i], full, renderer.ClearColor, pixelScale, offsetX, offsetY);
                drawn = true;
                renderer._overKept = level;
            }
            finally
            {
                // No share of the window's pixel work outlives the drawing; a drawing that failed keeps its own failure.
                if (renderer._windowWork.Open && !drawn)
                    try { renderer._windowWork.Finish(); }
                    catch (Exception) { }
                renderer._layerCache?.EndTileJobs(drawn);
                // A drawing that failed through the level leaves no walk or waiting puts behind it.
                renderer._walk = Walk.All;
                renderer._ctx.Deferred = null;
            }
            return damage;
        }

        // Draws what reaches into part onto canvas, cleared there first.
        public void DrawPart(Node root, SKCanvas canvas, SKPixmap? devicePixels, SKRectI part, SKRectI grown, SKRectI full, SKColor? clear, float pixelScale, float offsetX, float offsetY)
        {
            // A part whose shapes all lie within it draws in place. Otherwise its shapes are drawn whole, and nothing
            // outside the part may change: into the canvas's own pixels with what lies between the part and the grown
            // clip kept aside and put back after, when that is the smaller copy; else on a scratch canvas, only the part
            // copied back.
            bool aside = grown != part && KeepsAside(canvas, devicePixels, part, grown);
            var target = grown == part || aside ? canvas : Scratch(full);
            if (aside) SetAside(devicePixels!, part, grown);
            renderer._ctx.Canvas = target;
            PixelsFor(target == canvas ? devicePixels : devicePixels == null ? null : ScratchPixels());
            int save = target.Save();
            // Only the part is kept, so only the part is cleared and only what reaches into it is drawn; what an opaque
            // area drawn in this walk fills whole comes out the same on any pixels, and is not cleared first.
            var bare = renderer._walk switch { Walk.All => LeftBare(part, renderer._measure.Covers), Walk.Under => LeftBare(part, renderer._measure.CoversBeneath), _ => part };
            target.ClipRect(SKRect.Create(bare.Left, bare.Top, bare.Width, bare.Height));
            // Without a colour, the canvas is already blank there.
            if ((clear != null || target != canvas) && !bare.IsEmpty) target.Clear(clear ?? SKColors.Transparent);
            target.RestoreToCount(save);
            save = target.Save();
            if (grown != full) target.ClipRect(SKRect.Create(grown.Left, grown.Top, grown.Width, grown.Height));
            if (offsetX != 0 || offsetY != 0) target.Translate(offsetX, offsetY);
            target.Scale(pixelScale);
            renderer._damage = part;
            renderer._ctx.Kept = part;
            PartGrown = grown != part;
            if (renderer._walk != Walk.All) renderer.StartWalk(renderer._walk, root);
            DrawNode(root, 1f);
            PartGrown = false;
            target.RestoreToCount(save);
            if (aside) PutBack(devicePixels!, part, grown);
            if (target != canvas) CopyBack(canvas, devicePixels, part);
        }

        // A part drawn on the scratch canvas goes back into the canvas, only the part.
        private void CopyBack(SKCanvas canvas, SKPixmap? devicePixels, SKRectI part)
        {
            if (devicePixels != null && devicePixels.ColorType == SKImageInfo.PlatformColorType
                && devicePixels.AlphaType == SKAlphaType.Premul && canvas.TotalMatrix.IsIdentity)
            {
                // Into pixels of the same layout, row by row: a native image draw of a window-wide part costs far more.
                CopyRows(ScratchPixels(), devicePixels, part);
                return;
            }
            var r = SKRect.Create(part.Left, part.Top, part.Width, part.Height);
            // The image shares the scratch pixels; nothing is copied but the part.
            using var pixels = _scratch!.PeekPixels();
            using var image = SKImage.FromPixels(pixels);
            canvas.DrawImage(image, r, r, SKSamplingOptions.Default, CopyPaint);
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

        // What of the part the opaque areas met this frame leave open. Each was drawn by the walk over all of it, or lies
        // under later ones that were (a cover's own graphics are left out only under covers drawn after them). Beneath a
        // pulse level, only those drawn before it: the walk there draws no others.
        private static SKRectI LeftBare(SKRectI part, List<SKRectI> covers)
        {
            for (int pass = 0; pass < 2 && !part.IsEmpty; pass++)
                foreach (var c in covers) part = LeftOpen(part, c);
            return part;
        }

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
        public void PixelsFor(SKPixmap? pixels)
        {
            renderer._ctx.Target = pixels;
            renderer._ctx.ClipExact = true;
        }

        private SKBitmap? _scratch;
        private SKCanvas? _scratchCanvas;
        // The part being drawn lies under a clip grown past it.
        public bool PartGrown { get; set; }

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

        public void DrawNode(Node n, float alpha)
        {
            if (!n.ActiveInHierarchy) return;
            // Drawing through a pulse level, each walk draws only its side of it (a layer's tiles hold their whole subtree).
            var side = renderer._side;
            bool walked = renderer._walk != Walk.All;
            if (walked && renderer.WalkSkips(side)) return;
            if (renderer.DrawnAt(n, renderer._pass) is not { } d || !d.Tree.IntersectsWith(renderer._damage)) return;
            alpha = GroupAlpha(n, alpha);
            if (alpha <= 0.002f) return;
            if (d.Taken?.Draw(n, d, alpha) is { } put)
            {
                if (walked && renderer._walk == Walk.Over) renderer.OverInked(put);
                return;
            }
            var rt = n.Rect;
            var canvas = renderer._ctx.Canvas;
            var r = rt.Computed;
            int save = canvas.Save();
            if (Transformed(rt)) TurnCanvas(canvas, r, rt);
            bool ownHit = d.Own.IntersectsWith(renderer._damage) && !d.OwnCovered && (!walked || renderer.WalkDraws(side));
            var mask = DrawOwn(n, d, r, alpha, ownHit, walked);
            var children = n.ChildList;
            bool exact = renderer._ctx.ClipExact;
            if (children.Count > 0)
            {
                if (mask != null) ClipToMask(canvas, mask, r, exact);
                if (walked && side == Side.Path) renderer.WalkChildren(children, alpha, renderer._pathAt);
                else for (int i = 0; i < children.Count; i++) DrawNode(children[i], alpha);
            }
            renderer._ctx.ClipExact = exact;
            canvas.RestoreToCount(save);
        }

        // The node's own graphics where the part needs them; returns the node's mask, if any.
        private Mask? DrawOwn(Node n, Drawn d, RectF r, float alpha, bool ownHit, bool walked)
        {
            // What of the part an opaque area drawn later leaves open: the own graphics need reach no further. Beneath a
            // pulse level too: what lies under an opaque area drawn later never shows through the level and the over bitmap.
            bool later = ownHit && (!walked || renderer._walk == Walk.Under);
            var open = later ? LeftOpen(SKRectI.Intersect(renderer._damage, d.Own), d.Later) : renderer._damage;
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
                    renderer._ctx.Rect = r;
                    renderer._ctx.Alpha = alpha;
                    renderer._ctx.InkReported = false;
                    if (renderer._ctx.Deferred != null && !gr.DefersPixels) renderer._ctx.BeforeCanvas();
                    gr.Draw(renderer._ctx);
                    // A graphic that did not say where it inked is taken at its bounds.
                    if (renderer._ctx.InkBoxes != null && !renderer._ctx.InkReported) renderer._ctx.Inked(SKRectI.Intersect(d.Own, renderer._screen));
                    renderer.NodesDrawn++;
                }
                else if (c is Mask m) mask = m;
            }
            if (ownHit && walked && renderer._walk == Walk.Over) renderer.OverInked(d.Own);
            if (cut >= 0) renderer._ctx.Canvas.RestoreToCount(cut);
            return mask;
        }

        // Under a clip grown for other shapes, or beside a cover, graphics that draw the same however clipped need fill
        // only what shows: the canvas clipped to that, and the count to restore (-1 when left as it was). A cover across the
        // middle of what is open, which no side could be trimmed to, leaves the ring around it (a page's ground under the
        // map's window).
        private int CutToOpen(Node n, Drawn d, SKRectI open, SKRectI cover)
        {
            bool trimmed = open != renderer._damage && open != SKRectI.Intersect(renderer._damage, d.Own);
            bool holed = !cover.IsEmpty && 4 * Area(SKRectI.Intersect(cover, open)) >= Area(open);
            var keep = trimmed ? open : renderer._damage;
            if (!(PartGrown || trimmed || holed)) return -1;
            // Drawn in the part itself, a square fill off the pixel grid (a page's ground round the map's window) may still
            // leave out a cover whose edges cut none of its blended pixels; only under clips of whole pixels, which Skia
            // cuts a fill to by bands (a blended clip is laid over the fill as coverage instead).
            bool besides = holed && !trimmed && !PartGrown && renderer._ctx.ClipExact && Solid(n, d, SKRectI.Intersect(keep, d.Ink), hole: cover);
            if (!besides && !Solid(n, d, SKRectI.Intersect(keep, d.Ink)))
            {
                // A shape whose edges do not all stay clear of the cut may still be cut by rows alone where it runs straight.
                // Only beneath a pulse level: elsewhere (a shop's or a village's page) such cuts moved pixels by up to 229
                // levels, not yet understood.
                if (!trimmed || renderer._walk != Walk.Under || RowsShowing(n, d, open) is not { } rows) return -1;
                keep = rows;
                holed = false;
            }
            var canvas = renderer._ctx.Canvas;
            var matrix = canvas.TotalMatrix;
            int cut = canvas.Save();
            canvas.ResetMatrix();
            canvas.ClipRect(SKRect.Create(keep.Left, keep.Top, keep.Width, keep.Height));
            if (holed) canvas.ClipRect(SKRect.Create(cover.Left, cover.Top, cover.Width, cover.Height), SKClipOperation.Difference);
            canvas.SetMatrix(matrix);
            return cut;
        }

        // The rows of the node's shape that show, as a clip of the window's whole width: a cut by rows falls only where
        // every edge of its graphics runs straight down, and only where the part's sides are the window's own (Skia
        // blends a curve's pixels by a level differently under a clip edge across it, even outside its ink), so what
        // shows comes out as drawn whole. Null unless that leaves out most of its rows (a hub's panel showing through
        // a page's blended edge).
        private SKRectI? RowsShowing(Node n, Drawn d, SKRectI open)
        {
            var damage = renderer._damage;
            var screen = renderer._screen;
            var own = SKRectI.Intersect(damage, d.Own);
            var m = d.Matrix;
            if (damage.Left > screen.Left || damage.Right < screen.Right || open.Left != own.Left || open.Right != own.Right
                || m.SkewX != 0 || m.SkewY != 0 || m.ScaleY <= 0) return null;
            // The device rows a cut may fall on: every graphic runs straight across them, and keeps the rows shown as they were.
            int first = int.MinValue, last = int.MaxValue;
            bool any = false;
            var comps = n.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic { Visible: true } g)
                {
                    if (g.RowsCut(d.Rect, (open.Top - m.TransY) / m.ScaleY, (open.Bottom - m.TransY) / m.ScaleY) is not { } rows) return null;
                    first = Math.Max(first, (int)MathF.Ceiling(rows.Top * m.ScaleY + m.TransY));
                    last = Math.Min(last, (int)MathF.Floor(rows.Bottom * m.ScaleY + m.TransY));
                    any = true;
                }
            if (!any) return null;
            // Above the open rows: cut at the nearest straight row, or not at all; below them alike.
            int top = open.Top, bottom = open.Bottom;
            if (top <= d.Ink.Top || first > last || top < first) top = screen.Top;
            else if (top > last) top = last;
            if (bottom >= d.Ink.Bottom || first > last || bottom > last) bottom = screen.Bottom;
            else if (bottom < first) bottom = first;
            int inkTop = Math.Max(d.Ink.Top, damage.Top), inkBottom = Math.Min(d.Ink.Bottom, damage.Bottom);
            int kept = Math.Min(bottom, inkBottom) - Math.Max(top, inkTop);
            if (2 * kept > inkBottom - inkTop) return null;
            return new SKRectI(screen.Left, top, screen.Right, bottom);
        }

        // The children are drawn within the node's mask: rounded, snapped to whole pixels, or as it falls.
        private void ClipToMask(SKCanvas canvas, Mask mask, RectF r, bool exact)
        {
            var clip = new SKRect(r.X, r.Y, r.Right, r.Bottom);
            var matrix = canvas.TotalMatrix;
            bool snaps = Snaps(mask, matrix);
            renderer._ctx.ClipExact = exact && mask.CornerRadius <= 0 && (snaps || WholePixels(matrix, clip));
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
}
