using System.Numerics;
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
internal sealed class Coverage
{
    private const int MostCovers = 8;
    // Small areas hide little, and each is tried against every node.
    private const float LeastSide = 96;
    // Kept clear of an area's edges: its edge pixels blend with what lies beneath at any window size.
    private const float Edge = 2;

    private readonly List<RectF> _covers = new();
    // The nodes the last working out found covered (their subtrees are not walked, so few are).
    private readonly HashSet<Node> _covered = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Node, Box> _extents = new(ReferenceEqualityComparer.Instance);
    private long _version = -1;
    private Viewport _view;

    /// <summary>How many times coverage was worked out; 0 before the first.</summary>
    public long Stamp { get; private set; }

    /// <summary>Works coverage out again when the scene changed since the last time.</summary>
    public void Update(Scene scene)
    {
        if (scene.Version == _version && scene.View == _view) return;
        _version = scene.Version;
        _view = scene.View;
        Stamp++;
        _covers.Clear();
        _covered.Clear();
        _extents.Clear();
        var screen = new RectF(0, 0, scene.Width, scene.Height);
        Walk(scene.Root, Matrix3x2.Identity, screen, 1f, false);
    }

    public bool IsCovered(Node node)
    {
        if (Stamp == 0) return false;
        for (var n = node; n != null; n = n.Parent)
            if (_covered.Contains(n)) return true;
        return false;
    }

    private void Walk(Node n, Matrix3x2 outer, RectF clip, float alpha, bool rounded)
    {
        if (!n.ActiveSelf) return;
        var m = NodeGeometry.Local(n) * outer;
        var r = n.Rect.Computed;
        alpha = Alpha(n, alpha);
        if (_covers.Count > 0 && UnderCover(n, m, clip))
        {
            _covered.Add(n);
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
            if (_covers.Count < MostCovers) _covers.Add(a);
            else
            {
                int least = 0;
                for (int k = 1; k < _covers.Count; k++)
                    if (_covers[k].Width * _covers[k].Height < _covers[least].Width * _covers[least].Height) least = k;
                if (_covers[least].Width * _covers[least].Height < a.Width * a.Height) _covers[least] = a;
            }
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
    private bool UnderCover(Node n, Matrix3x2 m, RectF clip)
    {
        // The node's own rect too: one with nothing drawn is covered only where it stands.
        var own = Map(m, n.Rect.Computed);
        var ink = Extent(n, m);
        var extent = ink.Empty ? own : Union(own, ink.Rect);
        var e = Intersect(extent, clip);
        if (e.Width <= 0 || e.Height <= 0) return false;
        foreach (var c in _covers)
            if (e.X >= c.X && e.Y >= c.Y && e.Right <= c.Right && e.Bottom <= c.Bottom) return true;
        return false;
    }

    // The bounds of every graphic shown in the subtree, on the canvas (masks left aside: that only makes it larger).
    // Kept per node for the working out: the walk asks it of each node it meets, and of a subtree once.
    private Box Extent(Node n, Matrix3x2 m)
    {
        if (_extents.TryGetValue(n, out var known)) return known;
        var box = Box.None;
        var r = n.Rect.Computed;
        var comps = n.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { Visible: true } g) box = box.Add(Map(m, g.DrawBounds(r)));
        var children = n.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) box = box.Add(Extent(children[i], NodeGeometry.Local(children[i]) * m));
        _extents[n] = box;
        return box;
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
