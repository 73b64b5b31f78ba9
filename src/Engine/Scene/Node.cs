namespace Engine;

/// <summary>One named object of the scene tree. Hidden nodes stay reachable by path.</summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    public Node(string name)
    {
        Name = name;
        Rect = new RectTransform(this);
    }

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public Scene? Scene { get; internal set; }
    public RectTransform Rect { get; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public HashSet<string> Tags { get; } = new(StringComparer.Ordinal);
    public bool IsDestroyed { get; internal set; }

    /// <summary>The scene version at which this node's look last changed (renderers compare it with what they drew).</summary>
    internal long ChangedAt { get; set; }

    /// <summary>The scene version of this node's last reported change, so a graphic can tell whether it reported it itself.</summary>
    public long ChangedVersion => ChangedAt;

    /// <summary>The drawing stamp at which a renderer left this subtree out, wholly under an opaque node drawn later.</summary>
    internal long CoveredAt { get; set; }

    /// <summary>
    /// Whether the last drawing left this node out because an opaque node drawn later hides it whole.
    /// Visual-only animations pause while covered; timers and game logic must not ask.
    /// </summary>
    public bool Covered => Scene?.IsCovered(this) ?? false;

    /// <summary>Tells the renderer this node and its subtree must be drawn again.</summary>
    public void MarkChanged() => Scene?.MarkChanged(this);

    /// <summary>Free per-node data for views and tests (template origin and the like).</summary>
    public string? TemplateName { get; internal set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    public string Tag
    {
        get => Tags.Count == 0 ? "" : Tags.First();
        set { Tags.Clear(); if (!string.IsNullOrEmpty(value)) Tags.Add(value); }
    }

    public string Path
    {
        get
        {
            var parts = new List<string>();
            for (var n = this; n != null; n = n.Parent) parts.Add(n.Name);
            parts.Reverse();
            return string.Join('/', parts);
        }
    }

    public Node AddChild(Node child, int index = -1)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child == this || IsDescendantOf(child)) throw new InvalidOperationException($"Cannot parent '{child.Path}' under '{Path}'.");
        child.Parent?.RemoveChildInternal(child);
        child.Parent = this;
        if (index < 0 || index > _children.Count) _children.Add(child);
        else _children.Insert(index, child);
        child.AttachScene(Scene);
        Scene?.MarkLayoutDirty();
        child.RefreshActive();
        return child;
    }

    public Node AddChild(string name) => AddChild(new Node(name));

    public void SetParent(Node? parent, int index = -1)
    {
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
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent == null) return;
            var list = Parent._children;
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
        if (_activeSelf == value) return;
        _activeSelf = value;
        Scene?.AssertMainThread();
        RefreshActive();
        // Shown nodes may have missed layout while hidden, and groups re-flow around them.
        Scene?.MarkLayoutDirty();
    }

    internal void RefreshActive()
    {
        bool should = _activeSelf && !IsDestroyed && (Parent == null ? Scene != null && Scene.Root == this : Parent._activeInHierarchy);
        if (should == _activeInHierarchy) return;
        _activeInHierarchy = should;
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
        if (component.Node != null) throw new InvalidOperationException("Component already attached.");
        component.Node = this;
        _components.Add(component);
        component.HandleAttached();
        if (_activeInHierarchy) component.HandleActivated();
        Scene?.MarkLayoutDirty();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class
        => GetComponent<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components) if (c is T t) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeHidden = true) where T : class
    {
        if (!includeHidden && !_activeInHierarchy) return null;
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
        Collect(this, list, includeHidden);
        return list;

        static void Collect(Node n, List<T> into, bool hidden)
        {
            if (!hidden && !n._activeInHierarchy) return;
            foreach (var c in n._components) if (c is T t) into.Add(t);
            foreach (var ch in n._children) Collect(ch, into, hidden);
        }
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>Finds a descendant by a slash-separated path of names; hidden nodes are found too.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var segment in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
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
        foreach (var c in _children)
        {
            if (c.Name == name && !c.IsDestroyed) return c;
            var r = c.FindDeep(name);
            if (r != null) return r;
        }
        return null;
    }

    internal void DestroyNow()
    {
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
