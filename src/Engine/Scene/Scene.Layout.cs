namespace Engine;

public sealed partial class Scene
{
    // More nodes shown in one frame than this and the pass lays out the whole scene: a page coming up shows many.
    private const int MostShownAlone = 256;

    // Whether the pass due must lay out the whole scene; else it lays out only the subtrees shown since the last.
    private bool _layoutWhole = true;
    private readonly List<Node> _shownSince = new();

    // A pass that lays out the whole scene is due: a subtree laid out now would be laid out again by it.
    internal bool WholeLayoutDue => LayoutDirty && _layoutWhole;

    public void MarkLayoutDirty()
    {
        LayoutDirty = true;
        _layoutWhole = true;
        _shownSince.Clear();
        Version++;
    }

    /// <summary>
    /// A node shown or hidden whose parent places no children (no group re-flows around it): once shown, its subtree,
    /// which missed layout while hidden, is all a pass need lay out; hidden, nothing else moves. A map showing and hiding
    /// its name plates after a zoom lays out those plates, not the thousands of nodes beside them.
    /// </summary>
    internal void MarkShown(Node node, bool shown)
    {
        Version++;
        if (!shown || LayoutDirty && _layoutWhole) return;
        if (_shownSince.Count >= MostShownAlone || Layout is not Engine.Layout.LayoutSystem)
        {
            MarkLayoutDirty();
            return;
        }
        LayoutDirty = true;
        _layoutWhole = false;
        _shownSince.Add(node);
    }

    /// <summary>Runs the layout pass now if anything moved since the last one (a tap or a snapshot between frames).</summary>
    internal void EnsureLayout()
    {
        if (!LayoutDirty || Layout == null) return;
        if (_layoutWhole || Layout is not Engine.Layout.LayoutSystem layout) Layout.Run(this);
        else layout.RunShown(_shownSince);
        _shownSince.Clear();
        _layoutWhole = false;
        LayoutDirty = false;
    }
}
