using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine;

/// <summary>
/// Which shown nodes lie wholly under an opaque node drawn later, worked out by the scene once a frame after
/// layout (when anything changed), in canvas units, the same headless and in a window: behaviours that only
/// animate what shows (<see cref="Node.Covered"/>) pause alike in both. The walk goes against drawing order,
/// keeping the largest opaque areas met, each cut to the masks it is drawn within and pulled in from its edges
/// (they blend with what lies beneath); a node whose subtree's bounds lie inside one is covered, and its subtree
/// is not walked. Opaque areas under a turn, a rounded mask or a see-through group are not taken.
/// </summary>
/// <remarks>
/// What a subtree's walk found is kept by the scene's change marks: a subtree with no change since, met from the
/// same matrix, clip, alpha and covers, finds the same again, so its covered nodes and the covers it leaves are
/// taken as kept and it is not walked. A map whose lines pulse and fires drift walks only the few subtrees that hold them.
/// A subtree that can neither lie under a cover met so far nor add one (its boxes, kept in its parent's space, say so)
/// is not walked at all: a map zoomed or panned by its matrix keeps its markers' boxes, and only those near a cover are walked.
/// </remarks>
internal sealed class Coverage
{
    private const int MostCovers = 8;
    // Small areas hide little, and each is tried against every node.
    private const float LeastSide = 96;
    // Kept clear of an area's edges: its edge pixels blend with what lies beneath at any window size.
    private const float Edge = 2;

    // The covers met so far. Never changed in place: a kept walk names the covers it met and left by these arrays.
    private RectF[] _covers = [];
    // The nodes the last working out found covered (their subtrees are not walked, so few are), in walk order, by
    // slot and turn: what is kept holds no node, so a page taken away is not kept alive by it.
    private readonly List<long> _found = new();
    private readonly HashSet<long> _covered = new();
    private readonly NodeTable<Kept> _kept = new();
    private long _version = -1;
    private Viewport _view;
    private Scene? _scene;
    private int _art = -1;
    // This working out's change epoch, and the first whose kept results still hold.
    private long _epoch, _since;
    private long[] _marks = [];

    /// <summary>How many times coverage was worked out; 0 before the first.</summary>
    public long Stamp { get; private set; }

    /// <summary>How many nodes the last working out walked or asked for their bounds afresh (the rest were kept).</summary>
    public int Walked { get; private set; }

    /// <summary>Works coverage out again when the scene changed since the last time.</summary>
    public void Update(Scene scene)
    {
        if (scene.Version == _version && scene.View == _view && scene == _scene) return;
        _epoch = scene.Slots.NextEpoch();
        // A change no node tells (the theme, the window), art registered (a picture found opaque only now) or
        // another scene: nothing kept holds.
        int art = scene.Services.Get<Resources.ResourceRegistry>()?.Registrations ?? 0;
        if (scene != _scene || scene.View != _view || scene.WholeChangedAt > _version || art != _art)
        {
            _since = _epoch;
            if (scene != _scene) _kept.Clear();
        }
        _scene = scene;
        _art = art;
        _version = scene.Version;
        _view = scene.View;
        // A change of paint alone (a line's alpha each pulse step) moves nothing coverage finds.
        _marks = scene.Slots.ShapedAt;
        Stamp++;
        Walked = 0;
        _covers = [];
        _found.Clear();
        _covered.Clear();
        var screen = new RectF(0, 0, scene.Width, scene.Height);
        Walk(scene.Root, Matrix3x2.Identity, screen, 1f, false);
        foreach (var n in _found) _covered.Add(n);
    }

    public bool IsCovered(Node node)
    {
        if (Stamp == 0) return false;
        for (var n = node; n != null; n = n.Parent)
            if (_covered.Contains(Key(n))) return true;
        return false;
    }

    // What was found for one node: its subtree's bounds in its parent's space, and its subtree's walk.
    private sealed class Kept : NodeRecord
    {
        public long BoundsAt = -1;
        // In the parent's space, so a subtree whose parent only moves or scales keeps them: what its graphics draw,
        // that with every node's own rect, and the opaque areas its graphics promise.
        public Box Ink, Reach, Opaque;
        public long WalkedAt = -1;
        public Matrix3x2 Outer;
        public RectF Clip;
        public float Alpha;
        public bool Rounded;
        public RectF[] CoversIn = [], CoversOut = [];
        public long[] Covered = [];
    }

    private Kept Record(Node n)
    {
        var kept = _kept.Get(n);
        if (kept == null) _kept.Set(n, kept = new Kept());
        return kept;
    }

    // Whether nothing in the subtree changed since it was kept (marks past the table are nodes come since).
    private bool Unchanged(Node n, long at) => at >= _since && (uint)n.Slot < (uint)_marks.Length && _marks[n.Slot] <= at;

    private void Walk(Node n, Matrix3x2 outer, RectF clip, float alpha, bool rounded)
    {
        if (!n.ActiveSelf) return;
        var kept = Record(n);
        if (Unchanged(n, kept.WalkedAt) && kept.Outer == outer && kept.Clip == clip && kept.Alpha == alpha && kept.Rounded == rounded
            && Same(kept.CoversIn, _covers))
        {
            if (kept.Covered.Length > 0) _found.AddRange(kept.Covered);
            _covers = kept.CoversOut;
            return;
        }
        if (Apart(n, outer, clip)) return;
        var coversIn = _covers;
        int foundFrom = _found.Count;
        WalkAfresh(n, outer, clip, alpha, rounded);
        kept.WalkedAt = _epoch;
        kept.Outer = outer;
        kept.Clip = clip;
        kept.Alpha = alpha;
        kept.Rounded = rounded;
        kept.CoversIn = coversIn;
        kept.CoversOut = _covers;
        kept.Covered = _found.Count == foundFrom ? [] : new long[_found.Count - foundFrom];
        _found.CopyTo(foundFrom, kept.Covered, 0, kept.Covered.Length);
    }

    private void WalkAfresh(Node n, Matrix3x2 outer, RectF clip, float alpha, bool rounded)
    {
        Walked++;
        var m = NodeGeometry.Local(n) * outer;
        var r = n.Rect.Computed;
        alpha = Alpha(n, alpha);
        if (_covers.Length > 0 && UnderCover(n, outer, m, clip))
        {
            _found.Add(Key(n));
            return;
        }
        bool plain = m.M12 == 0 && m.M21 == 0;
        var mask = n.GetComponent<Mask>();
        var children = n.ChildList;
        if (children.Count > 0)
        {
            var inner = clip;
            if (mask != null) inner = plain ? Intersect(clip, Map(m, r)) : default;
            bool round = rounded || mask is { CornerRadius: > 0 } || !plain && mask != null;
            for (int i = children.Count - 1; i >= 0; i--) Walk(children[i], m, inner, alpha, round);
        }
        if (alpha >= 1 && !rounded && plain) AddCovers(n, m, r, clip);
    }

    private static long Key(Node n) => (long)n.Slot << 32 | (uint)n.SlotTurn;

    private static bool Same(RectF[] a, RectF[] b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
            if (a[i] != b[i]) return false;
        return true;
    }

    private static float Alpha(Node n, float alpha)
    {
        var comps = n.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g) return g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        return alpha;
    }

    private void AddCovers(Node n, Matrix3x2 m, RectF r, RectF clip)
    {
        var comps = n.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic { Visible: true } g || g.OpaqueArea(r) is not { } area) continue;
            var a = Inside(Map(m, area), clip);
            if (a.Width < LeastSide || a.Height < LeastSide) continue;
            if (_covers.Length < MostCovers)
            {
                _covers = [.. _covers, a];
                continue;
            }
            int least = 0;
            for (int k = 1; k < _covers.Length; k++)
                if (_covers[k].Width * _covers[k].Height < _covers[least].Width * _covers[least].Height) least = k;
            if (_covers[least].Width * _covers[least].Height >= a.Width * a.Height) continue;
            var covers = (RectF[])_covers.Clone();
            covers[least] = a;
            _covers = covers;
        }
    }

    // What of an opaque area is filled whole within the clip: pulled in from its own edges, which blend with what
    // lies beneath, but not from those the clip cuts, where what lies beneath is cut alike.
    private static RectF Inside(RectF a, RectF clip)
    {
        float x0 = a.X > clip.X ? a.X + Edge : clip.X, y0 = a.Y > clip.Y ? a.Y + Edge : clip.Y;
        float x1 = a.Right < clip.Right ? a.Right - Edge : clip.Right, y1 = a.Bottom < clip.Bottom ? a.Bottom - Edge : clip.Bottom;
        return x1 > x0 && y1 > y0 ? new RectF(x0, y0, x1 - x0, y1 - y0) : default;
    }

    // Whether everything the subtree shows within its clip lies inside one cover.
    private bool UnderCover(Node n, Matrix3x2 outer, Matrix3x2 m, RectF clip)
    {
        // The node's own rect too: one with nothing drawn is covered only where it stands.
        var own = Map(m, n.Rect.Computed);
        var ink = Bounds(n).Ink;
        var extent = ink.Empty ? own : Union(own, Map(outer, ink).Rect);
        var e = Intersect(extent, clip);
        if (e.Width <= 0 || e.Height <= 0) return false;
        foreach (var c in _covers)
            if (e.X >= c.X && e.Y >= c.Y && e.Right <= c.Right && e.Bottom <= c.Bottom) return true;
        return false;
    }

    // Whether walking the subtree would find nothing: no node of it can lie inside a cover met so far, and none of its
    // opaque areas is large enough to be kept. A zoom moves every node of a map on the canvas, but only the few near a cover are walked.
    // The boxes are nested maps of the parent's, a little larger than the walk's own: a unit of room covers rounding.
    // Where no cover was met yet it is not tried: what a subtree draws is asked only where something could lie under a
    // cover (a graphic may work its drawing out when first asked), and the walk finds the covers.
    private bool Apart(Node n, Matrix3x2 outer, RectF clip)
    {
        if (_covers.Length == 0) return false;
        var b = Bounds(n);
        if (!b.Opaque.Empty)
        {
            var o = Map(outer, b.Opaque);
            if (o.X1 - o.X0 >= LeastSide - 1 && o.Y1 - o.Y0 >= LeastSide - 1) return false;
        }
        if (b.Reach.Empty) return true;
        var reach = Intersect(Map(outer, b.Reach).Rect.Inflate(1, 1), clip);
        if (reach.Width <= 0 || reach.Height <= 0) return true;
        foreach (var c in _covers)
        {
            var meet = Intersect(reach, c);
            if (meet.Width > 0 && meet.Height > 0) return false;
        }
        return true;
    }

    // The subtree's boxes in its parent's space, kept until something in it changes (masks left aside: that only
    // makes them larger). Inactive children count for nothing: the walk does not reach them.
    private Kept Bounds(Node n)
    {
        var kept = Record(n);
        if (Unchanged(n, kept.BoundsAt)) return kept;
        Walked++;
        Box ink = Box.None, opaque = Box.None;
        var r = n.Rect.Computed;
        var comps = n.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic { Visible: true } g) continue;
            ink = ink.Add(g.DrawBounds(r));
            if (g.OpaqueArea(r) is { } area) opaque = opaque.Add(area);
        }
        var reach = ink.Add(r);
        var children = n.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf) continue;
            var c = Bounds(children[i]);
            ink = ink.Add(c.Ink);
            reach = reach.Add(c.Reach);
            opaque = opaque.Add(c.Opaque);
        }
        var local = NodeGeometry.Local(n);
        kept.Ink = Map(local, ink);
        kept.Reach = Map(local, reach);
        kept.Opaque = Map(local, opaque);
        kept.BoundsAt = _epoch;
        return kept;
    }

    // Corners kept as met, so a union of unions is the same whatever the order.
    private readonly record struct Box(float X0, float Y0, float X1, float Y1)
    {
        public static readonly Box None = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);
        public bool Empty => X0 > X1;
        public RectF Rect => new(X0, Y0, X1 - X0, Y1 - Y0);
        public Box Add(RectF r) => new(MathF.Min(X0, r.X), MathF.Min(Y0, r.Y), MathF.Max(X1, r.Right), MathF.Max(Y1, r.Bottom));
        public Box Add(Box b) => new(MathF.Min(X0, b.X0), MathF.Min(Y0, b.Y0), MathF.Max(X1, b.X1), MathF.Max(Y1, b.Y1));
    }

    // The box a box's corners land in (none stays none; the identity leaves it as it is).
    private static Box Map(Matrix3x2 m, Box b)
    {
        if (b.Empty || m.IsIdentity) return b;
        var a = Vector2.Transform(new Vector2(b.X0, b.Y0), m);
        var c = Vector2.Transform(new Vector2(b.X1, b.Y0), m);
        var d = Vector2.Transform(new Vector2(b.X0, b.Y1), m);
        var e = Vector2.Transform(new Vector2(b.X1, b.Y1), m);
        return new Box(MathF.Min(MathF.Min(a.X, c.X), MathF.Min(d.X, e.X)), MathF.Min(MathF.Min(a.Y, c.Y), MathF.Min(d.Y, e.Y)),
            MathF.Max(MathF.Max(a.X, c.X), MathF.Max(d.X, e.X)), MathF.Max(MathF.Max(a.Y, c.Y), MathF.Max(d.Y, e.Y)));
    }

    // The box a rect's corners land in.
    private static RectF Map(Matrix3x2 m, RectF r)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.X, r.Bottom), m);
        var d = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y), x1 = MathF.Min(a.Right, b.Right), y1 = MathF.Min(a.Bottom, b.Bottom);
        return x1 > x0 && y1 > y0 ? new RectF(x0, y0, x1 - x0, y1 - y0) : default;
    }

    private static RectF Union(RectF a, RectF b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y), x1 = MathF.Max(a.Right, b.Right), y1 = MathF.Max(a.Bottom, b.Bottom);
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }
}
