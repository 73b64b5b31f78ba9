namespace Engine;

/// <summary>One named object of the scene tree. Hidden nodes stay reachable by path.</summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private readonly RectTransform _rect;
    private readonly HashSet<string> _tags = new(StringComparer.Ordinal);
    // A stand-in holds a place until its subtree is built; once built, it forwards to the node built.
    private Func<Node>? _standInBuild;
    private Action<Node>? _standInPlaced;
    private Node? _builtAs;

    public Node(string name)
    {
        Name = name;
        _rect = new RectTransform(this);
    }

    /// <summary>
    /// A hidden, empty node holding the place of a subtree that is built on its first real use: shown,
    /// asked for a component or its tags, given a child, or walked through by a path. The build adds
    /// its own node under this one's parent; that node takes this one's place among its siblings, and from
    /// then on this one forwards everything to it, so references taken before the build stay good.
    /// <paramref name="placed"/> runs once the built node stands in its place.
    /// </summary>
    public static Node StandIn(string name, Func<Node> build, Action<Node>? placed = null)
    {
        ArgumentNullException.ThrowIfNull(build);
        return new Node(name) { _activeSelf = false, _standInBuild = build, _standInPlaced = placed };
    }

    /// <summary>Whether this is a stand-in whose subtree is not built yet.</summary>
    public bool IsPending => _standInBuild != null;

    /// <summary>Builds every pending stand-in under this node (and those their builds add), so a walk sees the whole tree.</summary>
    public void BuildStandIns()
    {
        while (true)
        {
            var pending = new List<Node>();
            Collect(Live, pending);
            if (pending.Count == 0) return;
            foreach (var n in pending) _ = n.Live;
        }

        static void Collect(Node n, List<Node> into)
        {
            foreach (var c in n._children)
            {
                if (c._standInBuild != null) into.Add(c);
                else Collect(c, into);
            }
        }
    }

    // This node, or the node its stand-in build made (building it now if still pending).
    private Node Live => _standInBuild == null && _builtAs == null ? this : Resolve();

    private Node Resolve()
    {
        if (_builtAs != null) return _builtAs.Live;
        var build = _standInBuild!;
        _standInBuild = null;
        var parent = Parent;
        var scene = Scene;
        int index = parent?._children.IndexOf(this) ?? -1;
        if (parent != null)
        {
            parent._children.Remove(this);
            Parent = null;
        }
        // A build that builds other stand-ins (a template of theirs) places them all before any is linked,
        // as a scene built whole links its pages once every page exists.
        if (scene != null) scene.StandInsBuilding++;
        Node built;
        try
        {
            try
            {
                built = build();
            }
            catch
            {
                // Put back as it was, so a later use can try again instead of finding the page gone.
                _standInBuild = build;
                if (parent != null)
                {
                    parent._children.Insert(Math.Clamp(index, 0, parent._children.Count), this);
                    Parent = parent;
                }
                throw;
            }
            _builtAs = built;
            if (parent != null && built.Parent == parent && index >= 0)
            {
                parent._children.Remove(built);
                parent._children.Insert(Math.Min(index, parent._children.Count), built);
                built.Scene?.MarkLayoutDirty();
            }
        }
        finally
        {
            if (scene != null) scene.StandInsBuilding--;
        }
        var placed = _standInPlaced;
        _standInPlaced = null;
        if (scene == null)
        {
            placed?.Invoke(built);
            return built;
        }
        if (placed != null) scene.StandInsPlaced.Enqueue(() => placed(built));
        if (scene.StandInsBuilding == 0)
            while (scene.StandInsPlaced.TryDequeue(out var next)) next();
        return built;
    }

    private string _name = "";
    private Node? _parent;
    private Scene? _scene;

    public string Name
    {
        get => _builtAs?.Name ?? _name;
        set
        {
            if (_builtAs != null) _builtAs.Name = value;
            else _name = value;
        }
    }
    public Node? Parent { get => _builtAs != null ? _builtAs.Parent : _parent; private set => _parent = value; }
    public Scene? Scene
    {
        get => _builtAs != null ? _builtAs.Scene : _scene;
        internal set
        {
            if (_scene == value) return;
            _scene?.Slots.Give(Slot);
            _scene = value;
            (Slot, SlotTurn) = value?.Slots.Take() ?? (0, 0);
        }
    }

    /// <summary>Its place in the tables its scene and the scene's renderers keep beside the tree (0 outside a scene).</summary>
    internal int Slot { get; private set; }

    /// <summary>How many nodes held its slot up to it: a record kept by slot is this node's only when kept at this turn.</summary>
    internal int SlotTurn { get; private set; }
    // Walks of the tree (layout, drawing, input) read these from every node: a pending stand-in answers
    // as the hidden, empty node it is rather than being built by them.
    public RectTransform Rect => _builtAs?.Rect ?? _rect;
    public IReadOnlyList<Node> Children => _builtAs?.Children ?? _children;
    public IReadOnlyList<Component> Components => _builtAs?.Components ?? _components;
    // The walks that visit every shown node each frame read the lists themselves: through the interface, each
    // count and item is a dispatched call.
    internal List<Node> ChildList => _builtAs?.ChildList ?? _children;
    internal List<Component> ComponentList => _builtAs?.ComponentList ?? _components;

    /// <summary>What its components ask of the layout pass, kept as they are added and removed: most nodes ask nothing, and the pass need not look through them.</summary>
    [Flags]
    internal enum LayoutRoleFlags : byte { None = 0, Fitter = 1, Listener = 2, Controller = 4 }

    internal LayoutRoleFlags LayoutRoles => _builtAs?.LayoutRoles ?? _layoutRoles;
    private LayoutRoleFlags _layoutRoles;

    private void NoteLayoutRoles()
    {
        var roles = LayoutRoleFlags.None;
        foreach (var c in _components)
        {
            if (c is Layout.ContentSizeFitter) roles |= LayoutRoleFlags.Fitter;
            if (c is Layout.ILayoutListener) roles |= LayoutRoleFlags.Listener;
            if (c is Layout.ILayoutController) roles |= LayoutRoleFlags.Controller;
        }
        _layoutRoles = roles;
    }
    public HashSet<string> Tags => Live._tags;
    private bool _destroyed;
    public bool IsDestroyed { get => _builtAs?.IsDestroyed ?? _destroyed; internal set => _destroyed = value; }

    /// <summary>The scene version at which this node's look last changed (renderers compare it with what they drew).</summary>
    internal long ChangedAt { get; set; }

    /// <summary>The scene version of this node's last reported change, so a graphic can tell whether it reported it itself.</summary>
    public long ChangedVersion => _builtAs?.ChangedVersion ?? ChangedAt;

    // Marks this node and its ancestors changed in the scene's current epoch, in the scene's table; an ancestor
    // already marked in it stops the walk. A renderer's per-subtree results taken at a later epoch still hold.
    // A change of paint alone leaves the shape marks be (see NodeSlots.ShapedAt).
    internal void Touch(bool paintOnly = false)
    {
        var scene = Scene;
        if (scene == null) return;
        var slots = scene.Slots;
        var at = slots.Epoch;
        var marks = slots.ChangedAt;
        var shapes = slots.ShapedAt;
        for (var n = this; n != null; n = n.Parent)
        {
            if (n._builtAs != null) n = n._builtAs;
            ref var mark = ref marks[n.Slot];
            if (paintOnly)
            {
                if (mark >= at) return;
                mark = at;
                continue;
            }
            ref var shape = ref shapes[n.Slot];
            if (shape >= at) return;
            mark = at;
            shape = at;
        }
    }

    /// <summary>
    /// Whether an opaque node drawn later hid this node whole at the last frame's layout, headless or in a window.
    /// Visual-only animations pause while covered; timers and game logic must not ask.
    /// </summary>
    public bool Covered => _builtAs?.Covered ?? Scene?.IsCovered(this) ?? false;

    /// <summary>Tells the renderer this node and its subtree must be drawn again.</summary>
    public void MarkChanged()
    {
        if (_builtAs != null) _builtAs.MarkChanged();
        else Scene?.MarkChanged(this);
    }

    /// <summary>
    /// As <see cref="MarkChanged"/> for a change of paint alone: the caller promises that no graphic of the node
    /// changed where it may draw, whether it is shown or what it covers (an alpha pulsing on a see-through line).
    /// </summary>
    public void MarkRepainted()
    {
        if (_builtAs != null) _builtAs.MarkRepainted();
        else Scene?.MarkRepainted(this);
    }

    /// <summary>Free per-node data for views and tests (template origin and the like).</summary>
    public string? TemplateName { get; internal set; }

    public bool ActiveSelf => _builtAs?.ActiveSelf ?? _activeSelf;
    public bool ActiveInHierarchy => _builtAs?.ActiveInHierarchy ?? _activeInHierarchy;

    public string Tag
    {
        get => Tags.Count == 0 ? "" : Tags.First();
        set { Tags.Clear(); if (!string.IsNullOrEmpty(value)) Tags.Add(value); }
    }

    public string Path
    {
        get
        {
            if (_builtAs != null) return _builtAs.Path;
            var parts = new List<string>();
            for (var n = this; n != null; n = n.Parent) parts.Add(n.Name);
            parts.Reverse();
            return string.Join('/', parts);
        }
    }

    public Node AddChild(Node child, int index = -1)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (Live != this) return Live.AddChild(child, index);
        if (child._builtAs != null) child = child.Live;
        if (child == this || IsDescendantOf(child)) throw new InvalidOperationException($"Cannot parent '{child.Path}' under '{Path}'.");
        child.Parent?.RemoveChildInternal(child);
        child.Parent = this;
        if (index < 0 || index > _children.Count) _children.Add(child);
        else _children.Insert(index, child);
        child.AttachScene(Scene);
        Scene?.MarkLayoutDirty();
        child.RefreshActive();
        // Moved here from elsewhere in the scene: marked anew up to the root, past ancestors marked in this epoch already.
        if (Scene is { } scene) scene.Slots.Forget(child.Slot);
        child.Touch();
        return child;
    }

    public Node AddChild(string name) => AddChild(new Node(name));

    public void SetParent(Node? parent, int index = -1)
    {
        if (_builtAs != null)
        {
            _builtAs.SetParent(parent, index);
            return;
        }
        if (parent == null)
        {
            if (Parent == null) return;
            var old = Parent;
            old.RemoveChildInternal(this);
            Parent = null;
            RefreshActive();
            AttachScene(null);
            return;
        }
        parent.AddChild(this, index);
    }

    public int SiblingIndex
    {
        get => _builtAs?.SiblingIndex ?? Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (_builtAs != null)
            {
                _builtAs.SiblingIndex = value;
                return;
            }
            if (Parent == null) return;
            var list = Parent._children;
            Touch();
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            // Same place, new drawing order: the bounds do not move, so say so.
            Scene?.MarkChanged(this);
            Scene?.MarkLayoutDirty();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    private void RemoveChildInternal(Node child)
    {
        _children.Remove(child);
        Touch();
        Scene?.MarkLayoutDirty();
    }

    private bool IsDescendantOf(Node other)
    {
        for (var p = Parent; p != null; p = p.Parent) if (p == other) return true;
        return false;
    }

    private void AttachScene(Scene? scene)
    {
        Scene = scene;
        foreach (var c in _children) c.AttachScene(scene);
    }

    public void SetActive(bool value)
    {
        if (_builtAs != null || (value && _standInBuild != null))
        {
            Live.SetActive(value);
            return;
        }
        if (_activeSelf == value) return;
        _activeSelf = value;
        Touch();
        Scene?.AssertMainThread();
        RefreshActive();
        // Shown nodes may have missed layout while hidden, and groups re-flow around them.
        if (Parent is { } parent && (parent.LayoutRoles & LayoutRoleFlags.Controller) == 0) Scene?.MarkShown(this, value);
        else Scene?.MarkLayoutDirty();
    }

    internal void RefreshActive()
    {
        bool should = _activeSelf && !IsDestroyed && (Parent == null ? Scene != null && Scene.Root == this : Parent._activeInHierarchy);
        if (should == _activeInHierarchy) return;
        _activeInHierarchy = should;
        Touch();
        if (should)
        {
            // Top-down: a page's each-activation handler sees its children already active.
            foreach (var c in _components.ToArray()) c.HandleActivated();
            foreach (var ch in _children.ToArray()) ch.RefreshActive();
        }
        else
        {
            foreach (var ch in _children.ToArray()) ch.RefreshActive();
            foreach (var c in _components.ToArray()) c.HandleDeactivated();
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (Live != this) return Live.AddComponent(component);
        if (component.Node != null) throw new InvalidOperationException("Component already attached.");
        component.Node = this;
        _components.Add(component);
        NoteLayoutRoles();
        Touch();
        component.HandleAttached();
        if (_activeInHierarchy) component.HandleActivated();
        Scene?.MarkLayoutDirty();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        if (Live != this) return Live.GetComponent<T>();
        foreach (var c in _components) if (c is T t) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class
        => GetComponent<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in Live._components) if (c is T t) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeHidden = true) where T : class
    {
        // A hidden stand-in holds nothing shown, so a search of shown nodes does not build it.
        if (!includeHidden && !ActiveInHierarchy) return null;
        if (Live != this) return Live.GetComponentInChildren<T>(includeHidden);
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var ch in _children)
        {
            var r = ch.GetComponentInChildren<T>(includeHidden);
            if (r != null) return r;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeHidden = true) where T : class
    {
        var list = new List<T>();
        Collect(Live, list, includeHidden);
        return list;

        static void Collect(Node n, List<T> into, bool hidden)
        {
            if (!hidden && !n._activeInHierarchy) return;
            foreach (var c in n._components) if (c is T t) into.Add(t);
            foreach (var ch in n._children) Collect(ch, into, hidden);
        }
    }

    internal void RemoveComponent(Component c)
    {
        _components.Remove(c);
        NoteLayoutRoles();
        Touch();
    }

    /// <summary>Finds a descendant by a slash-separated path of names; hidden nodes are found too.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var segment in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            // A stand-in is built only when the path goes on inside it.
            node = node.Live;
            Node? next = null;
            foreach (var c in node._children)
            {
                if (c.Name == segment && !c.IsDestroyed) { next = c; break; }
            }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>Finds a descendant or fails naming the full path and the first missing segment.</summary>
    public Node Require(string path)
    {
        var node = this;
        foreach (var segment in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.Live;
            Node? next = null;
            foreach (var c in node._children)
            {
                if (c.Name == segment && !c.IsDestroyed) { next = c; break; }
            }
            if (next == null)
                throw new MissingNodeException($"No node '{path}' under '{Path}': segment '{segment}' is missing under '{node.Path}'.");
            node = next;
        }
        return node;
    }

    /// <summary>Depth-first search for a descendant of any depth with this name.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var c in Live._children)
        {
            if (c.Name == name && !c.IsDestroyed) return c;
            var r = c.FindDeep(name);
            if (r != null) return r;
        }
        return null;
    }

    internal void DestroyNow()
    {
        if (_builtAs != null)
        {
            _builtAs.DestroyNow();
            return;
        }
        _standInBuild = null;
        if (IsDestroyed) return;
        foreach (var ch in _children.ToArray()) ch.DestroyNow();
        var wasActive = _activeInHierarchy;
        IsDestroyed = true;
        if (wasActive) RefreshActive();
        foreach (var c in _components.ToArray()) c.HandleDestroyed();
        Parent?.RemoveChildInternal(this);
        Parent = null;
        Scene = null;
    }

    public override string ToString() => Path;
}

public sealed class MissingNodeException(string message) : Exception(message);
