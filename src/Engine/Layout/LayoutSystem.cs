namespace Engine.Layout;

/// <summary>
/// The layout phase, run when the scene is dirty: the canvas rect (1080 high, width from the window),
/// then each shown node's rect from its anchors, fitted by a ContentSizeFitter and placed by its parent's
/// layout group, top-down. Hidden subtrees are laid out when they are shown again.
/// </summary>
public sealed class LayoutSystem : IFrameSystem
{
    private readonly List<ILayoutListener> _listeners = new();

    public int Passes { get; private set; }

    /// <summary>Shown nodes placed by every pass so far: the layout work a change costs.</summary>
    public long NodesLaidOut { get; private set; }

    public void Run(Scene scene)
    {
        Passes++;
        _listeners.Clear();
        var root = scene.Root;
        root.Rect.SetComputed(new RectF(0, 0, scene.Width, scene.Height));
        root.Rect.DrivenByLayout = false;
        LayoutChildren(root, root.Rect.Computed);
        foreach (var l in _listeners) l.AfterLayout();
    }

    /// <summary>Lays out one subtree against a parent rect (tests use it without a scene).</summary>
    public static void LayoutSubtree(Node node, RectF parentRect)
    {
        var sys = new LayoutSystem();
        sys.LayoutNode(node, parentRect);
    }

    /// <summary>
    /// A pass over only the subtrees shown since the last, in a laid-out scene whose other rects stand (their parents
    /// place no children): each as a whole pass would lay it out, against its parent's rect. One still in the scene and
    /// shown is laid out; a subtree inside another is laid out again after it, to the same rects.
    /// </summary>
    internal void RunShown(List<Node> shown)
    {
        Passes++;
        _listeners.Clear();
        foreach (var n in shown)
        {
            if (n.Parent is not { } parent || n.Scene == null || !n.ActiveInHierarchy) continue;
            n.Rect.DrivenByLayout = false;
            LayoutNode(n, parent.Rect.Computed);
        }
        foreach (var l in _listeners) l.AfterLayout();
    }

    /// <summary>Lays out one subtree of a laid-out scene again against its parent's rect, its listeners told after.</summary>
    internal void LayoutAgain(Node node, RectF parentRect)
    {
        _listeners.Clear();
        LayoutNode(node, parentRect);
        foreach (var l in _listeners) l.AfterLayout();
    }

    private void LayoutNode(Node n, RectF parentRect)
    {
        if (!n.ActiveSelf || (n.Scene != null && !n.ActiveInHierarchy)) return;
        NodesLaidOut++;
        var rect = n.Rect;
        RectF r = rect.DrivenByLayout ? rect.Computed : rect.Resolve(parentRect);
        var roles = n.LayoutRoles;
        if ((roles & (Node.LayoutRoleFlags.Fitter | Node.LayoutRoleFlags.Listener)) != 0)
        {
            var comps = n.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is ContentSizeFitter f) r = f.Fit(n, r);
                if (comps[i] is ILayoutListener l) _listeners.Add(l);
            }
        }
        rect.SetComputed(r);
        LayoutChildren(n, r, roles);
    }

    private void LayoutChildren(Node n, RectF r) => LayoutChildren(n, r, n.LayoutRoles);

    private void LayoutChildren(Node n, RectF r, Node.LayoutRoleFlags roles)
    {
        bool hasGroup = (roles & Node.LayoutRoleFlags.Controller) != 0;
        if (hasGroup)
        {
            var comps = n.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is ILayoutController c) { c.Arrange(n, r); break; }
        }
        var children = n.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var ch = children[i];
            // A hidden child is laid out when shown, by a pass that sets this then: a marker's many hidden parts cost a map no visit.
            if (!ch.ActiveSelf) continue;
            if (!hasGroup) ch.Rect.DrivenByLayout = false;
            LayoutNode(ch, r);
        }
    }
}
