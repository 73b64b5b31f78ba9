namespace Engine.Rendering;

/// <summary>A record a renderer keeps for one node, in its own table by the node's slot.</summary>
internal abstract class NodeRecord
{
    // The slot's turn it was kept at: a slot given to another node since holds none of that node's.
    public int Turn;
}

/// <summary>
/// A renderer's records by node slot: the walks read one for every shown node, and an array read by a number
/// the node holds costs far less than a hash lookup. It keeps no node alive.
/// </summary>
internal sealed class NodeTable<T> where T : NodeRecord
{
    private T?[] _items = new T?[64];

    public T? Get(Node n)
    {
        var items = _items;
        int slot = n.Slot;
        if ((uint)slot >= (uint)items.Length) return null;
        var r = items[slot];
        return r != null && r.Turn == n.SlotTurn ? r : null;
    }

    public void Set(Node n, T record)
    {
        int slot = n.Slot;
        if (slot >= _items.Length) Array.Resize(ref _items, Math.Max(slot + 1, _items.Length * 2));
        record.Turn = n.SlotTurn;
        _items[slot] = record;
    }

    /// <summary>Forgets every record: a new scene's slots are its own.</summary>
    public void Clear() => Array.Clear(_items);
}
