using Engine.UI;
using SkiaSharp;
using static Engine.Rendering.DeviceMatrix;

namespace Engine.Rendering;

// The damage measure: the first walk of a frame. It finds each shown node's ink on the device, the damage and who
// is culled, and hands the nodes bearing a feature's component to that feature.
public sealed partial class SceneRenderer
{
    // The measure walk's own state: what it keeps from one frame to the next and while it walks. What it finds goes
    // to the frame (the records, the parts) and to the features; the covers it met are the compositor's too.
    private sealed partial class DamageMeasure(SceneRenderer renderer)
    {
        // One step of the measure walk that a later frame may take again: a node measured, a node left out under a cover
        // or culled, an opaque area met.
        private enum Step : byte { Measured, Covered, Culled, Cover }

        private readonly record struct Walked(Step Kind, Node? Node, Drawn? D, SKRectI Cover);

        private List<Walked> _steps = new(), _lastSteps = new();
        // Every clip on the way is a rectangle of whole pixels.
        private bool _measureExact;

        // A frame's measure begins: no covers met, no feature open, last frame's steps the ones to take again.
        public void Start(long epoch, SKRect clip, bool reuse)
        {
            _covers.Clear();
            _coversBeneath.Clear();
            _coversBox = SKRectI.Empty;
            _epoch = epoch;
            _exactClip = clip;
            _measureExact = true;
            _reuse = reuse;
            // A measure that failed part way leaves no feature open.
            _open.Clear();
            _tiledOpen = 0;
            (_steps, _lastSteps) = (_lastSteps, _steps);
            _steps.Clear();
            _coversSign = Fnv;
        }

        // Another scene: nothing kept holds for it.
        public void Forget() => _extents.Clear();
        // Whether this frame may take a subtree's steps again (not on a whole redraw, which may come of a change no node tells).
        private bool _reuse;
        // The last subtree measured holds no feature's subtree, so its steps alone say what its walk does.
        private bool _lastPlain;
        // The features that took a node above the one being measured, outermost first, and how many of them are tiled.
        private readonly List<IFeature> _open = new();
        private int _tiledOpen;

        // What a node's own graphics put where, and what of its components the walk must know.
        private struct Found
        {
            public SKRectI Own, Ink;
            public Mask? Mask;
            // The features its components name, one bit each.
            public int Named;
        }

        // What the walk stood in when it came to a node: a later frame coming the same way may take its steps again.
        private readonly record struct Came(int Start, SKMatrix Matrix, SKRect Clip, SKRect Exact, bool Whole, ulong Covers, float Alpha, bool Rounded);

        /// <summary>
        /// The first walk: each shown node's ink on the device, the damage, and who is culled. It runs against
        /// the drawing order (last child first, a node's own graphics after its children), so the opaque areas
        /// met so far are exactly those drawn later, and a subtree lying wholly under one is left out.
        /// </summary>
        public SKRectI Measure(Node n, SKMatrix m, SKRect clip, float alpha, long drawnVersion, bool rounded)
        {
            _lastPlain = true;
            if (!n.ActiveInHierarchy) return SKRectI.Empty;
            // Within a subtree a feature took, the feature decides what its walk does: its steps are not taken again.
            bool looked = _reuse && _open.Count == 0;
            var was = looked ? renderer.DrawnAt(n, renderer._pass - 1) : null;
            var came = new Came(_steps.Count, m, clip, _exactClip, _measureExact, _coversSign, alpha, rounded);
            if (was != null && SameWay(n, was, came)) return WalkAgain(was);
            alpha = GroupAlpha(n, alpha);
            if (alpha <= 0.002f) return SKRectI.Empty;
            var rt = n.Rect;
            var r = rt.Computed;
            bool turned = Transformed(rt);
            var outerMatrix = m;
            if (turned) m = Then(LocalMatrix(rt), m);
            var found = Find(n, m, r, clip);
            bool inTiles = _tiledOpen > 0;
            if (LeftOut(n, found, m, r, clip, alpha, inTiles)) return SKRectI.Empty;
            var at = new Met(m, r, clip, alpha, rounded, inTiles, _measureExact);
            var taken = found.Named != 0 ? renderer.TakeFeature(n, found.Named, at) : null;
            bool tiled = taken is { Tiled: true };
            Enter(n, at, taken, tiled, found.Mask != null);
            if (turned) renderer.Pictures.Turn(rt, outerMatrix);
            bool plain = found.Named == 0 && _open.Count == 0;
            var tree = found.Own;
            var children = n.ChildList;
            if (children.Count > 0) tree = MeasureChildren(children, found.Mask, m, r, clip, alpha, drawnVersion, rounded, tree, ref plain);
            var d = was ?? renderer.DrawnAt(n, renderer._pass - 1) ?? new Drawn();
            MeasuredOwn(n, d, found, at, tiled, children.Count > 0);
            if (turned) renderer.Pictures.Unturn();
            MeetCovers(n, at, tiled);
            Record(d, found, at, taken);
            NoteDamage(n, d, found.Own, tree, at, drawnVersion, children.Count == 0);
            d.Own = found.Own;
            d.Ink = found.Ink;
            d.Tree = tree;
            d.Matrix = m;
            d.Rect = r;
            d.Pass = renderer._pass;
            renderer._spare[n] = d;
            renderer._records.Set(n, d);
            Leave(n, d, at, taken, tiled);
            plain &= taken == null && _open.Count == 0;
            _steps.Add(new(Step.Measured, n, d, default));
            Keep(d, came, plain);
            return tree;
        }

        // The node met by the features open above it, and by the one that took it, which is open from now on.
        private void Enter(Node n, in Met at, IFeature? taken, bool tiled, bool masked)
        {
            if (taken != null)
            {
                _open.Add(taken);
                if (tiled) _tiledOpen++;
            }
            for (int k = 0; k < _open.Count; k++) _open[k].Enter(n, at, masked, _open[k] == taken);
        }

        // The node's record filled: the open features hear of it, innermost first, and the one that took it is done.
        private void Leave(Node n, Drawn d, in Met at, IFeature? taken, bool tiled)
        {
            for (int k = _open.Count - 1; k >= 0; k--) _open[k].Leave(n, d);
            if (taken == null) return;
            taken.Done(n, d, at);
            _open.RemoveAt(_open.Count - 1);
            if (tiled) _tiledOpen--;
        }

        // Whether the subtree did not change since last frame and is measured from the same matrix, clip, alpha and covers.
        private bool SameWay(Node n, Drawn was, in Came came) =>
            was.Plain && renderer._slots.ChangedAt[n.Slot] <= was.Epoch && was.InMatrix == came.Matrix && was.InClip == came.Clip && was.InAlpha == came.Alpha
            && was.InRounded == came.Rounded && was.InExact == came.Exact && was.InWhole == came.Whole && was.InCovers == came.Covers;

        // The node's own graphics on the device (cut to the clip, and with a pixel's bleed for its ink), its mask and the features it names.
        private Found Find(Node n, in SKMatrix m, RectF r, SKRect clip)
        {
            var found = default(Found);
            var comps = n.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Graphic { Visible: true } g)
                {
                    var bounds = g.DrawBounds(r);
                    var b = DeviceBox(m, bounds, clip);
                    if (!b.IsEmpty) found.Own = found.Own.IsEmpty ? b : SKRectI.Union(found.Own, b);
                    b = DeviceBox(m, bounds, clip, 1);
                    if (!b.IsEmpty) found.Ink = found.Ink.IsEmpty ? b : SKRectI.Union(found.Ink, b);
                }
                else if (comps[i] is Mask mk) found.Mask = mk;
                else if (comps[i] is RenderedBy f) found.Named |= Named(f);
            }
            return found;
        }

        // A node culled (its box misses what shows) or lying wholly under a cover drawn later: left out with its subtree.
        private bool LeftOut(Node n, in Found found, in SKMatrix m, RectF r, SKRect clip, float alpha, bool inLayer)
        {
            // Inside a layer nothing is left out: its tiles hold the whole subtree wherever the screen stands.
            if (inLayer) return false;
            // Children belong inside their parent: a node whose box misses the visible area is left out whole.
            var mapped = Map(m, new SKRect(r.X, r.Y, r.Right, r.Bottom));
            var box = mapped;
            box.Inflate(Bleed, Bleed);
            if (found.Own.IsEmpty && !box.IntersectsWith(clip))
            {
                renderer.NodesCulled++;
                _steps.Add(new(Step.Culled, null, null, default));
                return true;
            }
            // Within masks on whole pixels no ink reaches past their edges: what covers the inside covers all that shows.
            if (_covers.Count > 0 && UnderCover(n, mapped, m, _measureExact ? SKRect.Intersect(clip, _exactClip) : clip, alpha))
            {
                renderer.NodesCulled++;
                _steps.Add(new(Step.Covered, n, null, default));
                return true;
            }
            return false;
        }

        // The children, last first; returns the subtree's device box, its own box grown by theirs.
        private SKRectI MeasureChildren(List<Node> children, Mask? mask, in SKMatrix m, RectF r, SKRect clip, float alpha, long drawnVersion, bool rounded,
            SKRectI tree, ref bool plain)
        {
            var inner = clip;
            var outerExact = _exactClip;
            bool outerWhole = _measureExact;
            if (mask != null)
            {
                var box = Map(m, new SKRect(r.X, r.Y, r.Right, r.Bottom));
                var edge = box;
                // Ink is culled against the mask with a bleed; what covers stops at the mask's own edge. A mask kept to whole
                // pixels clips at its snapped edge, past which nothing inks.
                bool snaps = Snaps(mask, m);
                if (snaps) box = edge = Snapped(edge);
                else box.Inflate(Bleed, Bleed);
                inner = box.IntersectsWith(clip) ? SKRect.Intersect(clip, box) : SKRect.Empty;
                _exactClip = edge.IntersectsWith(_exactClip) ? SKRect.Intersect(_exactClip, edge) : SKRect.Empty;
                _measureExact &= mask.CornerRadius <= 0 && (snaps || WholePixels(m, new SKRect(r.X, r.Y, r.Right, r.Bottom)));
            }
            bool round = rounded || mask is { CornerRadius: > 0 };
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var t = Measure(children[i], m, inner, alpha, drawnVersion, round);
                plain &= _lastPlain;
                if (!t.IsEmpty) tree = tree.IsEmpty ? t : SKRectI.Union(tree, t);
            }
            _exactClip = outerExact;
            _measureExact = outerWhole;
            return tree;
        }

        // After the children: whether its own graphics lie under a cover drawn later, and the pictures it will paint first.
        private void MeasuredOwn(Node n, Drawn d, in Found found, in Met at, bool tiled, bool parent)
        {
            bool open = _covers.Count > 0 && !at.InTiles && !tiled;
            // A layer's bitmap holds its own graphics whatever covers them now.
            bool ownCovered = open && !found.Own.IsEmpty && parent && OwnUnderCover(n, at.Matrix, at.Rect, at.Clip);
            // After the children: the plan runs against drawing order, as the walk does.
            if (!ownCovered && !at.InTiles && !tiled) renderer.Pictures.Plan(n, at.Matrix, at.Rect, at.Alpha, found.Own);
            d.OwnCovered = ownCovered;
            d.Later = open && !found.Own.IsEmpty ? WidestCover(found.Own) : SKRectI.Empty;
        }

        // The node's opaque areas, as covers of what is drawn before it: not under a see-through group or a rounded mask.
        private void MeetCovers(Node n, in Met at, bool tiled)
        {
            if (renderer.Occlusion && at.Alpha >= 1 && !at.Rounded) AddCover(n, at.Matrix, at.Rect, _exactClip, tiled || at.InTiles);
        }

        // What the frame keeps of the node besides its boxes: where it stands among the features.
        private void Record(Drawn d, in Found found, in Met at, IFeature? taken)
        {
            // Its own opaque areas are met by now: one of them may take in its ink.
            d.Beneath = _covers.Count > 0 && !found.Ink.IsEmpty && !at.InTiles && taken is not { Tiled: true } ? WidestCover(found.Ink) : SKRectI.Empty;
            d.InLayer = at.InTiles;
            d.Taken = taken;
            // What the features keep on it they set again as they hear of it.
            d.OnLevel = false;
            d.LayerBox = SKRectI.Empty;
        }

        // Against last frame's record: what moved, appeared or changed adds a part.
        private void NoteDamage(Node n, Drawn d, SKRectI own, SKRectI tree, in Met at, long drawnVersion, bool leaf)
        {
            bool seen = d.Pass == renderer._pass - 1;
            if (n.ChangedAt > drawnVersion)
            {
                // A leaf that stayed where it was and can say where it changed redraws only there.
                if (seen && d.Own == own && leaf && ChangedArea(n, at.Matrix, at.Rect, at.Clip, drawnVersion, out var area)) renderer.Add(area);
                else
                {
                    if (seen) renderer.Add(d.Tree);
                    renderer.Add(tree);
                }
            }
            // Moved within the same clipped box (a page-sized ground dragged under its window) is moved all the same.
            else if (!seen || d.Own != own || d.Rect != at.Rect || d.Matrix != at.Matrix)
            {
                if (seen) renderer.Add(d.Own);
                renderer.Add(own);
            }
        }

        // Where the subtree's steps lie in this frame's record and what it was measured from, for the next frame.
        private void Keep(Drawn d, in Came came, bool plain)
        {
            d.Start = came.Start;
            d.End = _steps.Count;
            d.Epoch = _epoch;
            d.InMatrix = came.Matrix;
            d.InClip = came.Clip;
            d.InAlpha = came.Alpha;
            d.InRounded = came.Rounded;
            d.InExact = came.Exact;
            d.InWhole = came.Whole;
            d.InCovers = came.Covers;
            d.Plain = plain;
            _lastPlain = plain;
        }

        // Takes again the steps an unchanged subtree's walk took last frame: the same nodes seen, left out and met as covers.
        private SKRectI WalkAgain(Drawn was)
        {
            int shift = _steps.Count - was.Start;
            // Its own step is last and moves its range: read the range first.
            int from = was.Start, to = was.End;
            for (int i = from; i < to; i++)
            {
                var w = _lastSteps[i];
                switch (w.Kind)
                {
                    case Step.Measured:
                        var d = w.D!;
                        d.Pass = renderer._pass;
                        d.Start += shift;
                        d.End += shift;
                        renderer._spare[w.Node!] = d;
                        renderer._records.Set(w.Node!, d);
                        break;
                    case Step.Covered or Step.Culled:
                        renderer.NodesCulled++;
                        break;
                    case Step.Cover:
                        PutCover(w.Cover);
                        break;
                }
                _steps.Add(w);
            }
            return was.Tree;
        }

        // The device box of what the node's graphics say changed since the version (empty when off screen); false when any cannot say.
        private static bool ChangedArea(Node n, in SKMatrix m, RectF r, SKRect clip, long since, out SKRectI area)
        {
            area = SKRectI.Empty;
            bool any = false;
            var comps = n.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic { Visible: true } g) continue;
                if (g.ChangedSince(r, since) is not { } changed) return false;
                any = true;
                var b = DeviceBox(m, changed, clip);
                if (!b.IsEmpty) area = area.IsEmpty ? b : SKRectI.Union(area, b);
            }
            return any;
        }
    }
}
