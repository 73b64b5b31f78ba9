namespace Engine.Rendering;

/// <summary>
/// The painted pixels one host keeps: sprites at a size, panel faces, kept and shared paintings, turned stamps'
/// ink. One byte budget, one order of what was drawn least lately, one gate for a painting being made and one
/// set of counts. Each kind keys its entries with a record of its own; an owner (a sprite, a stamp, the panels)
/// may also hold no more entries than its <see cref="Limits"/> allow, its least lately drawn going first.
/// <para>
/// A painting is made once: a draw asking for one another thread is making waits for it, and work making one
/// ahead finds it made, being made or taken by a draw and does nothing. A painting is painted outside the gate,
/// so making one holds no other draw back. An entry let go while a draw holds it is disposed when that draw ends.
/// </para>
/// The renderer makes its cache <see cref="Current"/> on the threads it draws on; a user drawn outside any
/// renderer (a test drawing on a bare canvas) keeps its paintings in one of its own.
/// </summary>
public sealed class PaintingCache : IDisposable
{
    /// <summary>
    /// What the kinds held at most before they shared a budget, added up: the panel faces' 8 million pixels
    /// (32 MB) and as much again for sprites, paintings and ink, whose counts were bounded but not their bytes.
    /// </summary>
    public const long DefaultBudget = 64L << 20;

    /// <summary>How many entries (and bytes) one owner may hold: past Most it keeps up to MostIfSmall while its bytes stay within SmallBytes.</summary>
    public readonly record struct Limits(int Most = int.MaxValue, long MostBytes = long.MaxValue, int MostIfSmall = 0, long SmallBytes = 0)
    {
        /// <summary>No limit but the cache's budget.</summary>
        public static readonly Limits None = new(Most: int.MaxValue);

        internal bool Over(int count, long bytes) => bytes > MostBytes || (count > Most && (count > MostIfSmall || bytes > SmallBytes));
    }

    /// <summary>A painting and the bytes it holds; a value that is <see cref="IDisposable"/> is disposed when let go.</summary>
    public readonly record struct Painted(object Value, long Bytes);

    /// <summary>What the cache did: draws that found a painting, draws and work that made one, the bytes held, paintings let go, draws that waited for another thread's.</summary>
    public readonly record struct Counts(long Hits, long Misses, long Bytes, long Evictions, int Entries, long Waits);

    private enum State { Planned, Making, Ready }

    private abstract class Entry
    {
        public readonly Share Share;
        public State State;
        public object? Value;
        public long Bytes;
        public int Leases;
        public bool Gone;
        public readonly LinkedListNode<Entry> InAll, InShare;

        protected Entry(Share share, State state)
        {
            Share = share;
            State = state;
            InAll = new LinkedListNode<Entry>(this);
            InShare = new LinkedListNode<Entry>(this);
        }

        /// <summary>Takes the entry out of its table, if it is still the one there.</summary>
        public abstract void Leave();
    }

    private sealed class Entry<TKey>(Dictionary<TKey, Entry> table, TKey key, Share share, State state) : Entry(share, state) where TKey : notnull
    {
        public override void Leave()
        {
            if (table.TryGetValue(key, out var now) && now == this) table.Remove(key);
        }
    }

    // A table per kind of key, so a lookup boxes nothing: each key type has its place in every cache's list.
    private static class Slot<TKey>
    {
        public static readonly int Index = Interlocked.Increment(ref Slots) - 1;
    }

    private static int Slots;

    private sealed class Share(long owner)
    {
        public readonly long Owner = owner;
        public Limits Limits;
        public readonly LinkedList<Entry> Order = new();
        public long Bytes;
        // Entries in the table, made or not: the share goes when none is left.
        public int Entries;
    }

    private static long Owners;

    [ThreadStatic] private static PaintingCache? OnThread;

    private readonly object _gate = new();
    private object?[] _tables = new object?[8];
    private readonly List<System.Collections.IDictionary> _allTables = new();
    private readonly Dictionary<long, Share> _shares = new();
    // Made entries only, most lately drawn first.
    private readonly LinkedList<Entry> _all = new();
    private long _bytes, _hits, _misses, _evictions, _waits;

    public PaintingCache(long budget = DefaultBudget) => Budget = budget;

    /// <summary>The bytes kept at most; past it the paintings drawn least lately go.</summary>
    public long Budget { get; }

    /// <summary>The cache of the renderer drawing on this thread, if any.</summary>
    public static PaintingCache? Current => OnThread;

    /// <summary>The current cache, or for a user drawn outside any renderer the one of its own, made at its first use.</summary>
    public static PaintingCache CurrentOr(ref PaintingCache? alone) => OnThread ?? LazyInitializer.EnsureInitialized(ref alone, static () => new PaintingCache());

    /// <summary>A new owner's number, to key and limit its entries by.</summary>
    public static long NewOwner() => Interlocked.Increment(ref Owners);

    /// <summary>Makes this the current cache on the calling thread until the scope ends.</summary>
    public Scope Use()
    {
        var before = OnThread;
        OnThread = this;
        return new Scope(before);
    }

    public readonly struct Scope(PaintingCache? before) : IDisposable
    {
        public void Dispose() => OnThread = before;
    }

    /// <summary>A painting in hand: its value stays alive until the lease ends, even if let go meanwhile.</summary>
    public readonly struct Lease : IDisposable
    {
        private readonly PaintingCache? _cache;
        // An entry: the type is the cache's own.
        private readonly object? _entry;

        internal Lease(PaintingCache cache, object entry)
        {
            _cache = cache;
            _entry = entry;
        }

        public object Value => ((Entry)_entry!).Value!;

        public void Dispose() => _cache?.Release((Entry)_entry!);
    }

    public Counts Count
    {
        get
        {
            lock (_gate) return new Counts(_hits, _misses, _bytes, _evictions, _all.Count, _waits);
        }
    }

    /// <summary>The made entries of one owner and their bytes.</summary>
    public (int Entries, long Bytes) Held(long owner)
    {
        lock (_gate) return _shares.TryGetValue(owner, out var s) ? (s.Order.Count, s.Bytes) : (0, 0);
    }

    /// <summary>Whether the key is made, being made or planned.</summary>
    public bool Holds<TKey>(TKey key) where TKey : notnull
    {
        lock (_gate) return Table<TKey>().ContainsKey(key);
    }

    // Under the gate.
    private Dictionary<TKey, Entry> Table<TKey>() where TKey : notnull
    {
        int i = Slot<TKey>.Index;
        if (i >= _tables.Length) Array.Resize(ref _tables, Math.Max(i + 1, _tables.Length * 2));
        if (_tables[i] is Dictionary<TKey, Entry> table) return table;
        table = new Dictionary<TKey, Entry>();
        _tables[i] = table;
        _allTables.Add(table);
        return table;
    }

    /// <summary>
    /// The painting for key, made by make on this thread when no one has made it; when another thread is making
    /// it, waits for that one. Counted as drawn now.
    /// </summary>
    public Lease Take<TKey, TState>(long owner, in Limits limits, TKey key, TState state, Func<TKey, TState, Painted> make) where TKey : notnull
    {
        Entry e;
        lock (_gate)
        {
            var table = Table<TKey>();
            while (true)
            {
                if (!table.TryGetValue(key, out e!))
                {
                    e = Add(table, key, owner, limits, State.Making);
                    break;
                }
                if (e.State == State.Ready)
                {
                    _hits++;
                    Touch(e);
                    e.Leases++;
                    return new Lease(this, e);
                }
                if (e.State == State.Planned)
                {
                    Claim(e);
                    break;
                }
                _waits++;
                // Made elsewhere: when it failed or was let go meanwhile, look again.
                while (e.State == State.Making && !e.Gone) Monitor.Wait(_gate);
            }
            _misses++;
        }
        var painted = Paint(e, key, state, make);
        lock (_gate)
        {
            e.Leases++;
            Publish(e, painted);
            return new Lease(this, e);
        }
    }

    /// <summary>Marks key as to be made ahead, so it is handed out once; false when it is made, being made or planned already.</summary>
    public bool Plan<TKey>(long owner, in Limits limits, TKey key) where TKey : notnull
    {
        lock (_gate)
        {
            var table = Table<TKey>();
            if (table.ContainsKey(key)) return false;
            Add(table, key, owner, limits, State.Planned);
            return true;
        }
    }

    /// <summary>Makes key on this thread unless it is made or being made; never waits for another thread.</summary>
    public void MakeAhead<TKey, TState>(long owner, in Limits limits, TKey key, TState state, Func<TKey, TState, Painted> make) where TKey : notnull
    {
        Entry e;
        lock (_gate)
        {
            var table = Table<TKey>();
            if (!table.TryGetValue(key, out e!)) e = Add(table, key, owner, limits, State.Making);
            else if (e.State == State.Planned) Claim(e);
            else return;
            _misses++;
        }
        var painted = Paint(e, key, state, make);
        lock (_gate) Publish(e, painted);
    }

    /// <summary>Lets the made entries of one owner go (held ones when their draws end).</summary>
    public void Drop(long owner)
    {
        lock (_gate)
            if (_shares.TryGetValue(owner, out var share))
                while (share.Order.First is { } first) Evict(first.Value);
    }

    /// <summary>Lets every entry go (held ones when their draws end).</summary>
    public void Clear()
    {
        lock (_gate)
        {
            foreach (var table in _allTables)
            {
                foreach (Entry e in table.Values)
                {
                    if (e.State != State.Making) Unlink(e);
                    Let(e);
                }
                table.Clear();
            }
            _shares.Clear();
            _bytes = 0;
            Monitor.PulseAll(_gate);
        }
    }

    public void Dispose() => Clear();

    // Under the gate.
    private Entry<TKey> Add<TKey>(Dictionary<TKey, Entry> table, TKey key, long owner, in Limits limits, State state) where TKey : notnull
    {
        if (!_shares.TryGetValue(owner, out var share)) _shares[owner] = share = new Share(owner);
        share.Limits = limits;
        share.Entries++;
        var e = new Entry<TKey>(table, key, share, state);
        table[key] = e;
        // A planned entry takes its place in the order as drawn now, so one never drawn goes in its turn.
        if (state == State.Planned) Link(e);
        return e;
    }

    private Painted Paint<TKey, TState>(Entry e, TKey key, TState state, Func<TKey, TState, Painted> make)
    {
        try { return make(key, state); }
        catch
        {
            lock (_gate)
            {
                Forget(e);
                Monitor.PulseAll(_gate);
            }
            throw;
        }
    }

    // Under the gate: the made painting takes its place first in the order, and what is past the limits goes.
    private void Publish(Entry e, Painted painted)
    {
        e.Value = painted.Value;
        e.Bytes = painted.Bytes;
        e.State = State.Ready;
        Monitor.PulseAll(_gate);
        // Let go while it was made (the cache cleared): only its lease, if any, keeps it.
        if (e.Gone)
        {
            if (e.Leases == 0) Dispose(e);
            return;
        }
        Link(e);
        var share = e.Share;
        while (share.Limits.Over(share.Order.Count, share.Bytes) && share.Order.Last is { } old && old.Value != e) Evict(old.Value);
        while (_bytes > Budget && _all.Last is { } last && last.Value != e) Evict(last.Value);
    }

    private void Link(Entry e)
    {
        _all.AddFirst(e.InAll);
        e.Share.Order.AddFirst(e.InShare);
        e.Share.Bytes += e.Bytes;
        _bytes += e.Bytes;
    }

    // Planned entries are in the order, entries being made are not: nothing is let go while it is painted.
    private void Claim(Entry e)
    {
        Unlink(e);
        e.State = State.Making;
    }

    private void Touch(Entry e)
    {
        if (e.InAll.Previous == null) return;
        _all.Remove(e.InAll);
        _all.AddFirst(e.InAll);
        e.Share.Order.Remove(e.InShare);
        e.Share.Order.AddFirst(e.InShare);
    }

    private void Evict(Entry e)
    {
        _evictions++;
        Unlink(e);
        Forget(e);
    }

    private void Unlink(Entry e)
    {
        _all.Remove(e.InAll);
        e.Share.Order.Remove(e.InShare);
        e.Share.Bytes -= e.Bytes;
        _bytes -= e.Bytes;
    }

    // Out of the table; its painting disposed once no draw holds it.
    private void Forget(Entry e)
    {
        e.Leave();
        Let(e);
    }

    private void Let(Entry e)
    {
        if (e.Gone) return;
        e.Gone = true;
        if (--e.Share.Entries == 0 && _shares.TryGetValue(e.Share.Owner, out var s) && s == e.Share) _shares.Remove(e.Share.Owner);
        if (e.Leases == 0) Dispose(e);
    }

    private void Release(Entry e)
    {
        lock (_gate)
            if (--e.Leases == 0 && e.Gone) Dispose(e);
    }

    private static void Dispose(Entry e)
    {
        (e.Value as IDisposable)?.Dispose();
        e.Value = null;
    }
}
