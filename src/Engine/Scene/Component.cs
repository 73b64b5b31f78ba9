namespace Engine;

/// <summary>Anything attached to a node: widgets, layout helpers, behaviours.</summary>
public abstract class Component
{
    public Node Node { get; internal set; } = null!;
    public Scene? Scene => Node?.Scene;
    public bool IsActive => Node != null && Node.ActiveInHierarchy;

    internal virtual void HandleAttached() { }
    internal virtual void HandleActivated() => OnActivated();
    internal virtual void HandleDeactivated() => OnDeactivated();
    internal virtual void HandleDestroyed() => OnDestroyed();

    /// <summary>Widget-level hooks; behaviours use the Awake/OnEnable family instead.</summary>
    protected virtual void OnActivated() { }
    protected virtual void OnDeactivated() { }
    protected virtual void OnDestroyed() { }

    /// <summary>Tells the host something visible changed.</summary>
    protected void Changed() => Node?.MarkChanged();
    /// <summary>Tells the host only paint changed: no graphic of the node moved its bounds, showing or opaque area.</summary>
    protected void Repainted() => Node?.MarkRepainted();
    /// <summary>
    /// Tells the host something layout reads changed: what the node asks of layout or how it lays out. Only a fitter on
    /// the node and a group on its parent read it, so elsewhere (a readout's text) it is drawn again and nothing is laid out.
    /// </summary>
    protected void LayoutChanged()
    {
        if (Node is not { } n) return;
        n.MarkChanged();
        const Node.LayoutRoleFlags reads = Node.LayoutRoleFlags.Fitter | Node.LayoutRoleFlags.Controller;
        if ((n.LayoutRoles & reads) != 0 || n.Parent is { } parent && (parent.LayoutRoles & Node.LayoutRoleFlags.Controller) != 0)
            n.Scene?.MarkLayoutDirty();
    }
}

/// <summary>
/// A component with the lifecycle pages rely on: Awake on first activation, OnEnable on each
/// activation (synchronously, top-down), Start once before its first frame, Update every frame,
/// FixedUpdate every fixed step, LateUpdate every frame after layout (where rects are final),
/// OnDisable on deactivation (which also stops its routines), OnDestroy on destruction.
/// </summary>
public abstract class Behaviour : Component
{
    // The per-frame handlers this kind of behaviour has: a frame calls only those, not the empty ones of the rest.
    [Flags]
    internal enum Phases : byte { Update = 1, Fixed = 2, Late = 4 }

    /// <summary>
    /// For how long, in seconds of real time from this frame, its per-frame handlers have nothing to do unless input
    /// or a call to it changes that: 0 (the default) wants every frame, <see cref="double.PositiveInfinity"/> rests
    /// until input or a call. A window whose shown behaviours all rest runs no frames until the first of them is due.
    /// </summary>
    protected internal virtual double RestsFor => 0;

    /// <summary>Seconds of real time until the game clock (<see cref="Engine.Time.Elapsed"/>) reaches the time given; 0 when it has.</summary>
    protected double SecondsUntil(double elapsed)
    {
        var time = Time;
        if (elapsed <= time.Elapsed) return 0;
        return time.TimeScale > 0 ? (elapsed - time.Elapsed) / time.TimeScale : double.PositiveInfinity;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Phases> PhasesOf = new();
    internal readonly Phases Has;

    protected Behaviour() => Has = PhasesOf.GetOrAdd(GetType(), FindPhases);

    private static Phases FindPhases(Type type)
    {
        var has = default(Phases);
        if (Overrides(type, nameof(Update))) has |= Phases.Update;
        if (Overrides(type, nameof(FixedUpdate))) has |= Phases.Fixed;
        if (Overrides(type, nameof(LateUpdate))) has |= Phases.Late;
        return has;
    }

    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
            if (t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic
                | System.Reflection.BindingFlags.DeclaredOnly, Type.EmptyTypes) is { IsVirtual: true } m && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                return true;
        return false;
    }

    private bool _awoken;
    private bool _started;
    private readonly List<Routine> _routines = new();

    public bool Awoken => _awoken;
    public bool Started => _started;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    /// <summary>Every frame after layout, when computed rects are final: things placed by other nodes' positions.</summary>
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    public Time Time => Scene?.Time ?? throw new InvalidOperationException("Behaviour is not in a scene.");

    internal override void HandleActivated()
    {
        var scene = Scene!;
        if (!_awoken)
        {
            _awoken = true;
            scene.Guard(this, Awake);
            if (!IsActive) return;
        }
        scene.Register(this);
        scene.Guard(this, OnEnable);
        if (!_started && IsActive) scene.QueueStart(this);
    }

    internal override void HandleDeactivated()
    {
        var scene = Scene;
        StopAllCoroutines();
        scene?.Unregister(this);
        if (_awoken) scene?.Guard(this, OnDisable);
    }

    internal override void HandleDestroyed()
    {
        var scene = Node.Scene;
        StopAllCoroutines();
        if (_awoken)
        {
            if (scene != null) scene.Guard(this, OnDestroy);
            else OnDestroy();
        }
    }

    internal void RunStart()
    {
        if (_started || !IsActive) return;
        _started = true;
        Scene!.Guard(this, Start);
    }

    // Static lambdas: a method group here would allocate a delegate per behaviour per phase per frame.
    internal void RunUpdate() => Scene!.Guard(this, static b => b.Update());
    internal void RunFixedUpdate() => Scene!.Guard(this, static b => b.FixedUpdate());
    internal void RunLateUpdate() => Scene!.Guard(this, static b => b.LateUpdate());

    /// <summary>Starts a routine that resumes once per frame on the main thread while this object is shown.</summary>
    public Routine StartCoroutine(IEnumerator<object?> routine) => StartCoroutine((System.Collections.IEnumerator)routine);

    public Routine StartCoroutine(System.Collections.IEnumerator routine)
    {
        var scene = Scene ?? throw new InvalidOperationException("Behaviour is not in a scene.");
        var r = new Routine(this, routine);
        if (!IsActive)
        {
            // As in the engines the pages were written for: a hidden object cannot run routines.
            scene.Log.Warn($"StartCoroutine on hidden '{Node.Path}' ignored.");
            r.Stop();
            return r;
        }
        _routines.Add(r);
        scene.Routines.Add(r);
        // A routine's first step runs at once, up to its first yield.
        scene.Routines.Step(r);
        return r;
    }

    public void StopCoroutine(Routine? routine)
    {
        if (routine == null) return;
        routine.Stop();
        _routines.Remove(routine);
    }

    public void StopAllCoroutines()
    {
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
    }

    internal void ForgetRoutine(Routine r) => _routines.Remove(r);

    public int RunningRoutines
    {
        get
        {
            int n = 0;
            foreach (var r in _routines) if (!r.IsDone) n++;
            return n;
        }
    }
}
