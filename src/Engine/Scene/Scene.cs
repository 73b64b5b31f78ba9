using System.Collections.Concurrent;

namespace Engine;

/// <summary>A part of the frame that another module supplies (input dispatch, layout).</summary>
public interface IFrameSystem
{
    void Run(Scene scene);
}

/// <summary>
/// The one scene: the node tree under "Canvas", the behaviours that are shown, the routines,
/// templates by name, deferred destroys, and the frame phases in their fixed order.
/// </summary>
public sealed partial class Scene
{
    public const string RootName = "Canvas";

    // Shown behaviours in the order they were shown: a hidden one leaves a hole (null) that a later
    // compaction closes, so showing or hiding a row costs the same however many rows there are.
    private readonly List<Behaviour?> _behaviours = new();
    private readonly Dictionary<Behaviour, int> _behaviourAt = new();
    private int _behaviourHoles;
    // The shown behaviours of each phase, in showing order, made again only after one was shown or hidden:
    // most behaviours have no per-frame handler, and an idle frame need not look at them.
    private readonly List<Behaviour>[] _phaseLists = [new(), new(), new()];
    private readonly long[] _phaseListsMade = [-1, -1, -1];
    private long _shownChanged;
    private List<Behaviour> _startQueue = new();
    private List<Behaviour> _starting = new();
    private readonly HashSet<Behaviour> _startQueued = new();
    private readonly List<(Node node, double at)> _destroys = new();
    private readonly Dictionary<string, Func<Scene, Node>> _templates = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly IClock _clock;
    private volatile int _mainThreadId;
    private double _lastReal = double.NaN;
    private double _fixedAccumulator;
    // Game time of the frames left out since the last frame run.
    private double _leftOut;
    private bool _inTick;

    public Scene(IClock? clock = null, Log? log = null)
    {
        _clock = clock ?? new SystemClock();
        Log = log ?? new Log();
        _mainThreadId = Environment.CurrentManagedThreadId;
        Routines = new RoutineRunner(() => Time.Elapsed, OnRoutineFault) { Wake = () => PostedWake?.Invoke() };
        Root = new Node(RootName) { Scene = this };
        Root.RefreshActive();
    }

    public Node Root { get; }

    // Every node's slot in the tables kept beside the tree, and the change marks by slot.
    internal NodeSlots Slots { get; } = new();

    // Stand-ins being built now, and what runs once the outermost of them is placed.
    internal int StandInsBuilding { get; set; }
    internal Queue<Action> StandInsPlaced { get; } = new();
    public Time Time { get; } = new();
    public Log Log { get; }
    public RoutineRunner Routines { get; }
    public IFrameSystem? Input { get; set; }
    public IFrameSystem? Layout { get; set; }

    /// <summary>
    /// Canvas size in units: 1080 high, width follows the window's aspect ratio, but never below
    /// MinWidth: a narrower window shows the canvas scaled to its width, with bands above and below.
    /// </summary>
    public float Width { get; private set; } = 1920;
    public float Height { get; private set; } = 1080;

    /// <summary>The narrowest canvas the pages are laid out for: a 4:3 or 5:4 window shows it whole, with bands.</summary>
    public const float MinWidth = 1920;

    /// <summary>Where the canvas lies in the window: pixels per unit and the top-left corner in pixels.</summary>
    public Viewport View { get; private set; } = Viewport.For(1920, 1080);

    /// <summary>Grows whenever anything visible may have changed; the host draws only when it moved.</summary>
    public long Version { get; private set; }
    public bool LayoutDirty { get; private set; } = true;

    /// <summary>Headless hosts set this so a failing handler fails the test instead of only logging.</summary>
    public bool RethrowFaults { get; set; }

    /// <summary>Called while a blocking wait runs, so a window host can keep its window alive.</summary>
    public Action? KeepAlive { get; set; }

    /// <summary>Set once the player closed the window; it stays set, so a close seen during a wait is never lost.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>The host saw the window asked to close: any blocking wait ends now and the host stops after this frame.</summary>
    public void RequestClose() => CloseRequested = true;

    /// <summary>Services the host supplies (settings, sound, http...) by type.</summary>
    public ServiceRegistry Services { get; } = new();

    public void SetWindowSize(int pixelWidth, int pixelHeight)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0) return;
        var view = Viewport.For(pixelWidth, pixelHeight);
        if (view == View) return;
        View = view;
        MarkChanged();
        if (view.Width == Width && Height == 1080) return;
        Width = view.Width;
        Height = 1080;
        MarkLayoutDirty();
    }

    /// <summary>Something visible changed with no node to pin it on: the next frame is drawn whole.</summary>
    public void MarkChanged()
    {
        Version++;
        WholeChangedAt = Version;
    }

    /// <summary>Something visible changed on this node or its subtree; a renderer redraws only where it lies.</summary>
    public void MarkChanged(Node node)
    {
        Version++;
        node.ChangedAt = Version;
        node.Touch();
    }

    /// <summary>A change of paint alone on this node (see <see cref="Node.MarkRepainted"/>): drawn again, coverage left as it is.</summary>
    internal void MarkRepainted(Node node)
    {
        Version++;
        node.ChangedAt = Version;
        node.Touch(paintOnly: true);
    }

    // Worked out after each frame's layout, in canvas units, whichever host runs the scene.
    private readonly Coverage _coverage = new();

    /// <summary>Whether node, or an ancestor, lay wholly under an opaque node drawn later at the last frame's layout.</summary>
    public bool IsCovered(Node node) => _coverage.IsCovered(node);

    /// <summary>How many nodes the last working out of coverage walked or asked for their bounds afresh (the rest it kept).</summary>
    public int CoverageWalked => _coverage.Walked;

    /// <summary>The version at which a change without a node was reported.</summary>
    public long WholeChangedAt { get; private set; }

    // A node was scaled, or moved with its rects already laid out again: it is drawn anew where it lands, and no layout pass is due.
    internal void MarkMoved() => Version++;

    /// <summary>
    /// Makes the calling thread the scene's main thread: a scene built on a worker while the window opens
    /// is handed to the window's thread once built. Only one thread may touch the scene at a time.
    /// </summary>
    public void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    public void AssertMainThread()
    {
        if (Environment.CurrentManagedThreadId != _mainThreadId)
            throw new InvalidOperationException("The scene may only be touched on the main thread.");
    }

    /// <summary>Queues an action for the main thread; it runs in the next frame's routine phase.</summary>
    public void Post(Action action)
    {
        _posted.Enqueue(action);
        PostedWake?.Invoke();
    }

    /// <summary>Called on the posting thread after each post, so a host waiting out a quiet scene runs the next frame.</summary>
    public Action? PostedWake { get; set; }

    /// <summary>
    /// Whether a frame now would do nothing but move the clock on: no start, handler, posted action, removal or
    /// layout is waiting, every routine waits on a task that wakes the host, and every shown behaviour with
    /// per-frame handlers rests.
    /// </summary>
    public bool Quiet => QuietFor > 0;

    /// <summary>
    /// For how long, in seconds of real time from the last frame, frames would do nothing but move the clock on:
    /// 0 when a frame now would do more, <see cref="double.PositiveInfinity"/> until input, a post, a call or a
    /// task's end changes that, otherwise until the first resting behaviour is due (a clip's next frame).
    /// </summary>
    public double QuietFor
    {
        get
        {
            // Asked by a handler, the frame is running: not quiet, and the phase lists it walks stay as they are.
            if (_inTick || _startQueue.Count > 0 || _destroys.Count > 0 || !_posted.IsEmpty || LayoutDirty || !Routines.Resting || StandInsPlaced.Count > 0) return 0;
            double quiet = double.PositiveInfinity;
            foreach (var phase in (ReadOnlySpan<Behaviour.Phases>)[Behaviour.Phases.Update, Behaviour.Phases.Fixed, Behaviour.Phases.Late])
                foreach (var b in Snapshot(phase))
                {
                    if (!b.IsActive) continue;
                    var rests = b.RestsFor;
                    if (!(rests > 0)) return 0;
                    quiet = Math.Min(quiet, rests);
                }
            return quiet;
        }
    }

    /// <summary>
    /// A frame of a quiet scene left out: the clock moves on as that frame, run the given seconds ago, would have
    /// moved it, so the next frame run sees the times it would have seen.
    /// </summary>
    public void PassQuietFrame(double secondsAgo)
    {
        AssertMainThread();
        if (_inTick) throw new InvalidOperationException("A frame cannot be left out while one runs.");
        AdvanceTime(_clock.Now - secondsAgo);
        _leftOut += Time.DeltaTime;
        _fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= Time.FixedDeltaTime && steps < 8)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
        }
        if (steps == 8) _fixedAccumulator = 0;
    }

    public Node? Find(string path) => Root.Find(path);
    public Node Require(string path) => Root.Require(path);

    /// <summary>Shown nodes carrying the tag, in tree order.</summary>
    public Node? FindWithTag(string tag) => FindWithTag(Root, tag);

    private static Node? FindWithTag(Node n, string tag)
    {
        if (!n.ActiveInHierarchy) return null;
        if (n.Tags.Contains(tag)) return n;
        foreach (var c in n.Children)
        {
            var r = FindWithTag(c, tag);
            if (r != null) return r;
        }
        return null;
    }

    public List<Node> FindAllWithTag(string tag)
    {
        var list = new List<Node>();
        Walk(Root);
        return list;

        void Walk(Node n)
        {
            if (!n.ActiveInHierarchy) return;
            if (n.Tags.Contains(tag)) list.Add(n);
            foreach (var c in n.Children) Walk(c);
        }
    }

    public void RegisterTemplate(string name, Func<Scene, Node> builder) => _templates[name] = builder;
    /// <summary>Whether a template is registered now; pages still waiting to be built are not asked (a registration guard).</summary>
    public bool HasTemplate(string name) => _templates.ContainsKey(name);

    /// <summary>Whether <see cref="Instantiate"/> would find the template, building waiting pages as it would.</summary>
    public bool CanInstantiate(string name)
    {
        if (!_templates.ContainsKey(name)) Root.BuildStandIns();
        return _templates.ContainsKey(name);
    }
    public IEnumerable<string> TemplateNames => _templates.Keys;

    /// <summary>Makes a fresh copy of a named template under the parent (the canvas when none).</summary>
    public Node Instantiate(string template, Node? parent = null)
    {
        // A template unknown so far may belong to a page not built yet.
        if (!_templates.ContainsKey(template)) Root.BuildStandIns();
        if (!_templates.TryGetValue(template, out var build))
            throw new MissingNodeException($"No template '{template}'.");
        var node = build(this);
        node.TemplateName = template;
        (parent ?? Root).AddChild(node);
        return node;
    }

    /// <summary>Removes a node at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(Node? node, double delay = 0)
    {
        if (node == null || node.IsDestroyed) return;
        _destroys.Add((node, Time.Elapsed + Math.Max(0, delay)));
    }

    public void DestroyImmediate(Node node)
    {
        node.DestroyNow();
        MarkLayoutDirty();
    }

    internal void Register(Behaviour b)
    {
        if (!_behaviourAt.TryAdd(b, _behaviours.Count)) return;
        _behaviours.Add(b);
        _shownChanged++;
    }

    internal void Unregister(Behaviour b)
    {
        if (_behaviourAt.Remove(b, out int at))
        {
            _behaviours[at] = null;
            _shownChanged++;
            if (++_behaviourHoles > 64 && _behaviourHoles > _behaviours.Count / 2) CloseHoles();
        }
        // Left in the queue's list; the run skips what is no longer queued.
        _startQueued.Remove(b);
    }

    private void CloseHoles()
    {
        int kept = 0;
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b == null) continue;
            _behaviours[kept] = b;
            _behaviourAt[b] = kept;
            kept++;
        }
        _behaviours.RemoveRange(kept, _behaviours.Count - kept);
        _behaviourHoles = 0;
    }

    internal void QueueStart(Behaviour b)
    {
        if (_startQueued.Add(b)) _startQueue.Add(b);
    }

    /// <summary>
    /// The shown behaviours with a handler for one phase. The list is only made anew at the next call, so
    /// handlers may show and hide others while it is walked; a behaviour hidden meanwhile is skipped by the caller.
    /// </summary>
    private List<Behaviour> Snapshot(Behaviour.Phases phase)
    {
        int i = phase == Behaviour.Phases.Update ? 0 : phase == Behaviour.Phases.Fixed ? 1 : 2;
        var list = _phaseLists[i];
        if (_phaseListsMade[i] == _shownChanged) return list;
        list.Clear();
        foreach (var b in _behaviours)
            if (b != null && (b.Has & phase) != 0) list.Add(b);
        _phaseListsMade[i] = _shownChanged;
        return list;
    }

    /// <summary>
    /// One frame. The phase order is fixed: input, first-frame handlers, per-frame handlers,
    /// routines, fixed steps, deferred destroys, layout, late handlers (and layout again for what
    /// they moved). The host draws afterwards if Version moved.
    /// </summary>
    public void Tick()
    {
        AssertMainThread();
        if (_inTick) throw new InvalidOperationException("Tick is not re-entrant.");
        _inTick = true;
        _tickAt = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            AdvanceTime(_clock.Now);
            Time.LeftOutTime = _leftOut;
            _leftOut = 0;

            Input?.Run(this);

            while (_startQueue.Count > 0)
            {
                (_starting, _startQueue) = (_startQueue, _starting);
                foreach (var b in _starting)
                    if (_startQueued.Remove(b)) b.RunStart();
                _starting.Clear();
            }

            foreach (var b in Snapshot(Behaviour.Phases.Update))
                if (b.IsActive && _behaviourAt.ContainsKey(b)) b.RunUpdate();

            while (_posted.TryDequeue(out var action)) Guard((Node?)null, action);
            Routines.Tick();

            _fixedAccumulator += Time.DeltaTime;
            int steps = 0;
            while (_fixedAccumulator >= Time.FixedDeltaTime && steps < 8)
            {
                _fixedAccumulator -= Time.FixedDeltaTime;
                steps++;
                foreach (var b in Snapshot(Behaviour.Phases.Fixed))
                    if (b.IsActive && _behaviourAt.ContainsKey(b)) b.RunFixedUpdate();
            }
            if (steps == 8) _fixedAccumulator = 0;

            RunDestroys();
            LayoutAndLate();
        }
        finally
        {
            _inTick = false;
        }
    }

    // The registrations the shown pictures were last checked against.
    private int _artSeen;

    // Art registered this frame may be another sprite under a name a shown picture already drew: that picture draws again,
    // though nothing beside it changed.
    private void RecheckArt()
    {
        if (Services.Get<Resources.ResourceRegistry>() is not { } registry || registry.Registrations == _artSeen) return;
        _artSeen = registry.Registrations;
        RecheckArt(Root);
    }

    private static void RecheckArt(Node n)
    {
        if (!n.ActiveInHierarchy) return;
        foreach (var c in n.Components) if (c is UI.Image image) image.RecheckSprite();
        foreach (var child in n.Children) RecheckArt(child);
    }

    private void AdvanceTime(double real)
    {
        var delta = double.IsNaN(_lastReal) ? 0 : Math.Max(0, real - _lastReal);
        // A long stall (a blocking request, a dragged window) must not fast-forward game time.
        if (delta > 0.25) delta = 0.25;
        _lastReal = real;
        Time.RealtimeSinceStartup = real;
        Time.UnscaledTime += delta;
        Time.DeltaTime = delta * Time.TimeScale;
        Time.Elapsed += Time.DeltaTime;
        Time.FrameCount++;
    }

    private void RunDestroys()
    {
        if (_destroys.Count == 0) return;
        for (int i = 0; i < _destroys.Count; i++)
        {
            var (node, at) = _destroys[i];
            if (at <= Time.Elapsed)
            {
                _destroys.RemoveAt(i--);
                if (!node.IsDestroyed) node.DestroyNow();
                MarkLayoutDirty();
            }
        }
    }

    /// <summary>
    /// The old request form: waits on the main thread, so no game logic, routine, countdown or tap
    /// runs until it returns. The window host keeps pumping events meanwhile; a close request ends
    /// the wait at once.
    /// </summary>
    public bool BlockOn(Task task, TimeSpan limit)
    {
        var realDeadline = System.Diagnostics.Stopwatch.StartNew();
        // The wait handle, unlike Task.Wait, does not throw for a faulted or cancelled task; the caller reads the outcome.
        var done = ((IAsyncResult)task).AsyncWaitHandle;
        while (!done.WaitOne(15))
        {
            KeepAlive?.Invoke();
            if (CloseRequested || realDeadline.Elapsed >= limit) return task.IsCompleted;
        }
        return true;
    }

    internal void Guard(Behaviour? owner, Action action) => Guard(owner?.Node, action);

    internal void Guard(Behaviour owner, Action<Behaviour> phase)
    {
        try
        {
            phase(owner);
        }
        catch (Exception e)
        {
            Log.Error($"Handler failed on '{owner.Node?.Path ?? "(posted)"}': {e}");
            if (RethrowFaults) throw;
        }
    }

    /// <summary>Runs a handler; a failure is logged with the node's path and, in headless hosts, rethrown.</summary>
    public void Guard(Node? node, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"Handler failed on '{node?.Path ?? "(posted)"}': {e}");
            if (RethrowFaults) throw;
        }
    }

    private void OnRoutineFault(Routine r, Exception e)
    {
        Log.Error($"Routine failed on '{r.Owner?.Node?.Path ?? "(scene)"}': {e}");
        if (RethrowFaults) throw new RoutineFaultException(r.Owner?.Node?.Path, e);
    }
}

public sealed class RoutineFaultException(string? path, Exception inner)
    : Exception($"Routine on '{path ?? "(scene)"}' failed: {inner.Message}", inner);

/// <summary>Services by type, set by the host before the scene content is built.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _items = new();
    public void Set<T>(T service) where T : class => _items[typeof(T)] = service;
    public T? Get<T>() where T : class => _items.TryGetValue(typeof(T), out var o) ? (T)o : null;
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"Service {typeof(T).Name} is not set.");
}

/// <summary>How a canvas 1080 units high sits in a window of a pixel size.</summary>
public readonly record struct Viewport(float Width, float Scale, float OffsetX, float OffsetY)
{
    public static Viewport For(int pixelWidth, int pixelHeight)
    {
        var w = (float)Math.Round(1080.0 * pixelWidth / pixelHeight);
        if (w >= Scene.MinWidth) return new Viewport(w, pixelHeight / 1080f, 0, 0);
        float scale = pixelWidth / Scene.MinWidth;
        return new Viewport(Scene.MinWidth, scale, 0, (pixelHeight - 1080 * scale) / 2);
    }

    /// <summary>A window pixel position in canvas units.</summary>
    public System.Numerics.Vector2 ToCanvas(System.Numerics.Vector2 pixel)
        => new((pixel.X - OffsetX) / Scale, (pixel.Y - OffsetY) / Scale);
}
