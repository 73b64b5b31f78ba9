using Engine.UI;
using SkiaSharp;
using static Engine.Rendering.DeviceMatrix;

namespace Engine.Rendering;

// Opaque areas met while measuring, against drawing order: what lies wholly under one drawn later is left out.
public sealed partial class SceneRenderer
{
    private static long Area(SKRectI r) => PartPlanner.Area(r);

    // What of box the cover leaves: empty when it takes it all, a narrower box when it takes a whole side's band, else box.
    private static SKRectI LeftOpen(SKRectI box, SKRectI cover)
    {
        if (cover.IsEmpty || !cover.IntersectsWith(box)) return box;
        if (cover.Contains(box)) return SKRectI.Empty;
        if (cover.Left <= box.Left && cover.Right >= box.Right)
        {
            if (cover.Top <= box.Top) box.Top = cover.Bottom;
            else if (cover.Bottom >= box.Bottom) box.Bottom = cover.Top;
        }
        else if (cover.Top <= box.Top && cover.Bottom >= box.Bottom)
        {
            if (cover.Left <= box.Left) box.Left = cover.Right;
            else if (cover.Right >= box.Right) box.Right = cover.Left;
        }
        return box;
    }

    private sealed partial class DamageMeasure
    {
        // Opaque areas drawn after what is being measured, in whole device pixels. A few of the largest are
        // kept: small ones hide little, and each is tried against every node.
        private const int MostCovers = 8;
        private const int LeastCover = 96 * 96;
        private readonly List<SKRectI> _covers = new();
        // The covers met this frame: the compositor clears only what they leave bare.
        public List<SKRectI> Covers => _covers;
        // The screen and masks a node is drawn within, without the bleed ink culling allows.
        private SKRect _exactClip;

        private void AddCover(Node n, in SKMatrix m, RectF r, SKRect clip, bool tiled)
        {
            if (m.SkewX != 0 || m.SkewY != 0 || m.ScaleX <= 0 || m.ScaleY <= 0) return;
            var comps = n.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic { Visible: true } g || g.OpaqueArea(r) is not { } area) continue;
                var a = Map(m, new SKRect(area.X, area.Y, area.Right, area.Bottom));
                // A layer's tiles are drawn at its scale and place rounded: a pixel in from each edge is filled whatever the rounding.
                if (tiled) a.Inflate(-1, -1);
                a.Intersect(clip);
                // Only pixels the area fills whole: its edges blend with what lies beneath.
                var whole = new SKRectI((int)MathF.Ceiling(a.Left), (int)MathF.Ceiling(a.Top), (int)MathF.Floor(a.Right), (int)MathF.Floor(a.Bottom));
                if (whole.Width <= 0 || whole.Height <= 0 || (long)whole.Width * whole.Height < LeastCover) continue;
                _steps.Add(new(Step.Cover, null, null, whole));
                PutCover(whole);
            }
        }

        // What the covers met so far are, so a subtree measured again can tell it lies under the same.
        private ulong _coversSign;
        private const ulong FnvPrime = 1099511628211;

        // Of the covers, those drawn before the pulse level (met once its subtree was measured): the walk beneath it draws them.
        private readonly List<SKRectI> _coversBeneath = new();
        public List<SKRectI> CoversBeneath => _coversBeneath;

        private void PutCover(SKRectI whole)
        {
            if (renderer._level != null && !renderer._onLevel) Keep(_coversBeneath, whole);
            if (!Keep(_covers, whole)) return;
            ulong sign = Fnv;
            var box = SKRectI.Empty;
            foreach (var c in _covers)
            {
                box = box.IsEmpty ? c : SKRectI.Union(box, c);
                sign = (sign ^ (uint)c.Left ^ ((ulong)(uint)c.Top << 32)) * FnvPrime;
                sign = (sign ^ (uint)c.Right ^ ((ulong)(uint)c.Bottom << 32)) * FnvPrime;
            }
            _coversSign = sign;
            _coversBox = box;
        }

        // The cover kept among the largest few; false when it is smaller than all of them.
        private static bool Keep(List<SKRectI> covers, SKRectI whole)
        {
            if (covers.Count < MostCovers)
            {
                covers.Add(whole);
                return true;
            }
            int least = 0;
            for (int k = 1; k < covers.Count; k++)
                if (Area(covers[k]) < Area(covers[least])) least = k;
            if (Area(covers[least]) >= Area(whole)) return false;
            covers[least] = whole;
            return true;
        }

        // The box of the covers met so far: most nodes lie clear of it, and need not be tried against each.
        private SKRectI _coversBox;

        // Box is the node's rect on the device.
        private bool UnderCover(Node n, SKRect box, in SKMatrix m, SKRect clip, float alpha)
        {
            box.Intersect(clip);
            var reach = box.IsEmpty ? SKRectI.Empty : SKRectI.Ceiling(box, true);
            if (!reach.IsEmpty && !_coversBox.Contains(reach)) return false;
            SKRectI? extent = null;
            for (int i = 0; i < _covers.Count; i++)
                if (reach.IsEmpty || _covers[i].Contains(reach))
                {
                    extent ??= Extent(n, m, clip, alpha, _epoch);
                    if (extent.Value.IsEmpty || _covers[i].Contains(extent.Value)) return true;
                }
            return false;
        }

        // Of the opaque areas met so far (drawn later), the one sharing most pixels with ink: how the node's edges step under it never shows.
        private SKRectI WidestCover(SKRectI ink)
        {
            var best = SKRectI.Empty;
            if (!_coversBox.IntersectsWith(ink)) return best;
            long most = 0;
            for (int k = 0; k < _covers.Count; k++)
            {
                var shared = SKRectI.Intersect(_covers[k], ink);
                if (shared.IsEmpty || Area(shared) <= most) continue;
                most = Area(shared);
                best = _covers[k];
            }
            return best;
        }

        // Whether each of the node's own graphics, clipped as drawn, lies inside one opaque area drawn after it. Masks clip
        // it at their own edges, not at the bleed culling allows.
        private bool OwnUnderCover(Node n, in SKMatrix m, RectF r, SKRect clip)
        {
            clip = clip.IntersectsWith(_exactClip) ? SKRect.Intersect(clip, _exactClip) : SKRect.Empty;
            var comps = n.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic { Visible: true } g) continue;
                var b = DeviceBox(m, g.DrawBounds(r), clip, 0);
                if (b.IsEmpty) continue;
                if (!_coversBox.Contains(b)) return false;
                bool under = false;
                for (int k = 0; k < _covers.Count && !under; k++) under = _covers[k].Contains(b);
                if (!under) return false;
            }
            return true;
        }

        // What a subtree's extent was found from; it holds while nothing in the subtree changed since.
        private sealed class KeptExtent : NodeRecord
        {
            public long Epoch;
            public SKMatrix Matrix;
            public SKRect Clip;
            public float Alpha;
            public SKRectI Box;
        }

        // The change epoch this frame's results are taken in.
        private long _epoch;
        private readonly NodeTable<KeptExtent> _extents = new();

        // The device box of everything the subtree would draw, clipped as the drawing clips it (empty when nothing).
        // A subtree under a cover is asked every frame, so the answer is kept for each node with children.
        private SKRectI Extent(Node n, SKMatrix m, SKRect clip, float alpha, long epoch)
        {
            if (!n.ActiveInHierarchy) return SKRectI.Empty;
            alpha = GroupAlpha(n, alpha);
            if (alpha <= 0.002f) return SKRectI.Empty;
            var children = n.ChildList;
            var kept = children.Count > 0 ? _extents.Get(n) : null;
            if (kept != null && renderer._slots.ChangedAt[n.Slot] <= kept.Epoch && kept.Matrix == m && kept.Clip == clip && kept.Alpha == alpha)
                return kept.Box;
            var rt = n.Rect;
            var r = rt.Computed;
            var outer = m;
            if (Transformed(rt)) m = Then(LocalMatrix(rt), m);
            var extent = OwnExtent(n, m, r, clip, out bool masked);
            var box = Map(m, new SKRect(r.X, r.Y, r.Right, r.Bottom));
            box.Inflate(Bleed, Bleed);
            if (children.Count == 0) return extent;
            if (!extent.IsEmpty || box.IntersectsWith(clip))
            {
                var inner = clip;
                if (masked) inner = box.IntersectsWith(clip) ? SKRect.Intersect(clip, box) : SKRect.Empty;
                for (int i = 0; i < children.Count; i++)
                {
                    var t = Extent(children[i], m, inner, alpha, epoch);
                    if (!t.IsEmpty) extent = extent.IsEmpty ? t : SKRectI.Union(extent, t);
                }
            }
            if (kept == null) _extents.Set(n, kept = new KeptExtent());
            kept.Epoch = epoch;
            kept.Matrix = outer;
            kept.Clip = clip;
            kept.Alpha = alpha;
            kept.Box = extent;
            return extent;
        }

        // The device box of the node's own graphics, clipped; and whether it masks its children.
        private static SKRectI OwnExtent(Node n, in SKMatrix m, RectF r, SKRect clip, out bool masked)
        {
            masked = false;
            var extent = SKRectI.Empty;
            var comps = n.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Graphic { Visible: true } g)
                {
                    // Bounds promise where ink may go; rounding out takes in the pixels an edge touches.
                    var b = DeviceBox(m, g.DrawBounds(r), clip, 0);
                    if (!b.IsEmpty) extent = extent.IsEmpty ? b : SKRectI.Union(extent, b);
                }
                else if (comps[i] is Mask) masked = true;
            }
            return extent;
        }
    }
}
