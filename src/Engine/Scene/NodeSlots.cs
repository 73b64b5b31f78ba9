namespace Engine;

/// <summary>
/// Each node of a scene holds a small number, its slot, that stays its own while it is in the scene: tables kept
/// beside the tree (the scene's change marks here, a renderer's records) are arrays read by it, rather than fields
/// on every node or a hash lookup a node. A slot given back is given again to the next node that comes, so a table
/// that keeps a node's record by slot checks the record is that node's.
/// </summary>
internal sealed class NodeSlots
{
    private long[] _changedAt = new long[64];
    private long[] _shapedAt = new long[64];
    // How many times each slot was given: a record kept by slot and turn is the node's that holds both.
    private int[] _turns = new int[64];
    private readonly Stack<int> _free = new();
    // Slot 0 is no node's: a node outside any scene holds it.
    private int _next = 1;
    private long _epoch = 1;

    /// <summary>The change epoch now: a change marks the subtrees it lies in with it.</summary>
    public long Epoch => Volatile.Read(ref _epoch);

    /// <summary>The scene's change mark per slot: the epoch of the last change anywhere in that node's subtree.</summary>
    public long[] ChangedAt => _changedAt;

    /// <summary>
    /// As <see cref="ChangedAt"/>, leaving out changes of paint alone (an alpha that pulses): the epoch of the last
    /// change anywhere in the subtree that may have moved what it covers or where it lies. Never past ChangedAt.
    /// </summary>
    public long[] ShapedAt => _shapedAt;

    /// <summary>Starts a new change epoch and returns the one that just ended: results taken now stay good while no later change touches their subtree.</summary>
    public long NextEpoch() => Interlocked.Increment(ref _epoch) - 1;

    /// <summary>A node moved here from elsewhere: its subtree is marked anew up to the root.</summary>
    public void Forget(int slot)
    {
        _changedAt[slot] = 0;
        _shapedAt[slot] = 0;
    }

    /// <summary>A slot for a node coming into the scene, marked changed now: what changed outside was marked nowhere.</summary>
    public (int Slot, int Turn) Take()
    {
        int slot = _free.Count > 0 ? _free.Pop() : _next++;
        if (slot >= _changedAt.Length)
        {
            Array.Resize(ref _changedAt, Math.Max(slot + 1, _changedAt.Length * 2));
            Array.Resize(ref _shapedAt, _changedAt.Length);
            Array.Resize(ref _turns, _changedAt.Length);
        }
        _changedAt[slot] = Epoch;
        _shapedAt[slot] = Epoch;
        return (slot, ++_turns[slot]);
    }

    public void Give(int slot)
    {
        if (slot <= 0) return;
        _changedAt[slot] = 0;
        _shapedAt[slot] = 0;
        _free.Push(slot);
    }

}
