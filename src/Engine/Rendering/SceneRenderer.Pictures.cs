using Engine.Resources;
using Engine.UI;
using SkiaSharp;
using static Engine.Rendering.DeviceMatrix;

namespace Engine.Rendering;

// Pictures a frame will paint for the first time (a page's cards at their first showing) are painted side
// by side on worker threads before the drawing walk, each with the very matrix and rectangle its draw would
// use, and only the first in drawing order of those sharing a kept painting: the draw then finds the painting
// it would have made itself, so the pixels are the same. Under scaled or turned nodes that matrix is the one
// the drawing canvas will hold, concatenated by the canvas itself: the measure's own product rounds differently.
public sealed partial class SceneRenderer
{
    /// <summary>Paints the pictures a frame draws first side by side before drawing; off, each draw paints its own.</summary>
    public bool PicturesAhead { get; init; } = true;

    private AheadPainter? _aheadPainter;

    private AheadPainter Pictures => _aheadPainter ??= new AheadPainter(this);

    // Pictures painted ahead as the walks meet them: the measure walk hands it each node with graphics (under the
    // turns it passed), the frame starts the work before the drawing walk.
    private sealed class AheadPainter(SceneRenderer renderer)
    {
        private readonly record struct Planned(Node Node, PaintedSprite Sprite, SKMatrix Matrix, SKRect Dest, SKColor Tint, SKSizeI Size);

        private readonly List<Planned> _planned = new();
        private readonly List<Planned> _ahead = new();
        private readonly HashSet<(PaintedSprite, SKSizeI, SKColor)> _aheadKeys = new(SameKey.Instance);
        // What graphics drawing ahead handed over this frame; of those on a pulse level, drawn after what lies beneath it.
        private readonly List<Action> _aheadWork = new(), _levelWork = new();

        // The scaled or turned nodes above the one being measured, outermost first: the matrix above each, and the
        // drawing canvas's matrix at it once asked for.
        private readonly List<(RectTransform Rect, SKMatrix Outer, SKMatrix? Drawn)> _turns = new();
        private SKCanvas? _turning;

        // A frame that ends early leaves no plan for the next.
        public void Clear() => _planned.Clear();

        public void Turn(RectTransform rt, in SKMatrix outer) => _turns.Add((rt, outer, null));

        public void Unturn() => _turns.RemoveAt(_turns.Count - 1);

        public void Plan(Node n, in SKMatrix m, RectF r, float alpha, SKRectI own)
        {
            // Graphics out of sight are noted for a zoom too: one out may bring them in.
            bool pictures = renderer.PicturesAhead && !own.IsEmpty, zooms = renderer.NotesZooms;
            if (!pictures && !zooms) return;
            var comps = n.Components;
            for (int i = comps.Count - 1; i >= 0; i--)
            {
                if (zooms && comps[i] is IScalesAhead scales and Graphic { Visible: true }) renderer.ZoomAhead.Note(scales, n);
                if (!pictures) continue;
                if (comps[i] is IDrawsAhead ahead and Graphic { Visible: true }
                    && ahead.Ahead(_turns.Count > 0 ? DrawnMatrix() : m, r, renderer._ctx.Resources) is { } work)
                    (renderer._onLevel ? _levelWork : _aheadWork).Add(work);
                if (comps[i] is not Image { Visible: true } image || image.PaintedPicture(r, alpha) is not { } p) continue;
                // Under a turn the measure's matrix only says whether a painting is likely wanted; the canvas's decides.
                if (p.Sprite.PaintsAhead(m, p.Dest, p.Tint) is not { } size) continue;
                var drawn = m;
                if (_turns.Count > 0)
                {
                    drawn = DrawnMatrix();
                    if (p.Sprite.PaintsAhead(drawn, p.Dest, p.Tint) is not { } exact) continue;
                    size = exact;
                }
                _planned.Add(new(n, p.Sprite, drawn, p.Dest, p.Tint, size));
            }
        }

        // What the drawing canvas will hold at the node measured: above the first turn it is the measure's matrix
        // (a placement's scale and shift come out exact either way), past it each turn put on as the walk puts it.
        private SKMatrix DrawnMatrix()
        {
            var canvas = _turning ??= new SKNoDrawCanvas(1, 1);
            for (int i = 0; i < _turns.Count; i++)
            {
                var (rect, outer, drawn) = _turns[i];
                if (drawn != null) continue;
                canvas.SetMatrix(i == 0 ? outer : _turns[i - 1].Drawn!.Value);
                TurnCanvas(canvas, rect);
                _turns[i] = (rect, outer, canvas.TotalMatrix);
            }
            return _turns[^1].Drawn!.Value;
        }

        public void Start()
        {
            // One piece of work is done as soon by the draw itself. The work goes in the order a whole frame through a
            // pulse level draws: the graphics over the level (small), the tiles under it, the pictures over the tiles,
            // then the level's own graphics.
            bool ahead = _aheadWork.Count + _levelWork.Count > 1;
            if (ahead) QueueAhead(_aheadWork);
            _aheadWork.Clear();
            if (renderer.Layers) renderer.Layered.PlanTiles();
            PlanPicturesAhead();
            if (ahead) QueueAhead(_levelWork);
            _levelWork.Clear();
        }

        private void QueueAhead(List<Action> work)
        {
            foreach (var w in work) ThreadPool.UnsafeQueueUserWorkItem(static w => RunAhead(w.Work, w.Paintings), (Work: w, renderer.Paintings), preferLocal: false);
        }

        private void PlanPicturesAhead()
        {
            if (_planned.Count < 2)
            {
                _planned.Clear();
                return;
            }
            _ahead.Clear();
            _aheadKeys.Clear();
            for (int i = _planned.Count - 1; i >= 0; i--)
            {
                var p = _planned[i];
                // Drawn this frame only where the node's own ink meets a part, as the drawing walk decides.
                if (!renderer._drawn.TryGetValue(p.Node, out var d) || !MeetsPart(d.Own)) continue;
                if (_aheadKeys.Add((p.Sprite, p.Size, p.Tint))) _ahead.Add(p);
            }
            _planned.Clear();
            if (_ahead.Count < 2) return;
            // Not waited for: a draw that meets a picture still being painted waits on that picture's lock and
            // then finds it kept; one not yet begun it paints itself, with the same matrix.
            foreach (var p in _ahead)
                ThreadPool.UnsafeQueueUserWorkItem(static w =>
                {
                    using var paintings = w.Paintings.Use();
                    w.P.Sprite.PaintAhead(w.P.Matrix, w.P.Dest, w.P.Tint);
                }, (P: p, renderer.Paintings), preferLocal: false);
        }

        // Compared field by field here: the default comparer of this tuple is generic code made on first use, which
        // the first frame through a full map would otherwise compile on the drawing thread.
        private sealed class SameKey : IEqualityComparer<(PaintedSprite Sprite, SKSizeI Size, SKColor Tint)>
        {
            public static readonly SameKey Instance = new();

            public bool Equals((PaintedSprite Sprite, SKSizeI Size, SKColor Tint) a, (PaintedSprite Sprite, SKSizeI Size, SKColor Tint) b)
                => ReferenceEquals(a.Sprite, b.Sprite) && a.Size.Width == b.Size.Width && a.Size.Height == b.Size.Height && (uint)a.Tint == (uint)b.Tint;

            public int GetHashCode((PaintedSprite Sprite, SKSizeI Size, SKColor Tint) k)
                => ((System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(k.Sprite) * 31 + k.Size.Width) * 31 + k.Size.Height) * 31 + (int)(uint)k.Tint;
        }

        // A failure here is left for the draw, which does the same work again where it is reported.
        private static void RunAhead(Action work, PaintingCache paintings)
        {
            using var current = paintings.Use();
            try { work(); }
            catch (Exception) { }
        }

        private bool MeetsPart(SKRectI own)
        {
            foreach (var part in renderer._parts)
                if (own.IntersectsWith(part)) return true;
            return false;
        }
    }
}
