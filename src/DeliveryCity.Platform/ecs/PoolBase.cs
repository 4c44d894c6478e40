namespace DeliveryCity.Platform.Ecs;

/// <summary>
/// Storage of one component type in one world. Slots are stable while a component lives, so filters can keep
/// slot indices; freed slots are recycled through a free list.
/// </summary>
internal abstract class PoolBase
{
    /// <summary>Entity id to slot + 1; 0 means the entity does not carry the type.</summary>
    internal int[] Sparse;

    private int[] _free = new int[16];
    private int _freeCount;
    private int[] _pending = new int[16];
    private int _pendingCount;
    private Filter[] _readers = [];

    private protected int Next;

    protected PoolBase(int typeId, int entityCapacity)
    {
        TypeId = typeId;
        Sparse = new int[entityCapacity];
    }

    internal int TypeId { get; }

    /// <summary>Whether slots wait for the end of a walk to be released.</summary>
    internal bool HasPending => _pendingCount > 0;

    internal void GrowSparse(int capacity) => Array.Resize(ref Sparse, capacity);

    /// <summary>Tells <paramref name="filter"/> whenever the value array is replaced, so it can keep its own copy of the reference.</summary>
    internal void AddReader(Filter filter) => _readers = [.. _readers, filter];

    /// <summary>A slot for a new component, its value reset to default.</summary>
    internal int Allocate()
    {
        var slot = _freeCount > 0 ? _free[--_freeCount] : TakeNewSlot();
        ResetSlot(slot);
        return slot;
    }

    internal void Release(int slot)
    {
        ClearSlot(slot);
        Growable.Append(ref _free, ref _freeCount, slot);
    }

    /// <summary>Keeps the slot and its data until <see cref="FlushPending"/>: a walk may still read it.</summary>
    internal void ReleaseLater(int slot)
    {
        Growable.Append(ref _pending, ref _pendingCount, slot);
    }

    internal void FlushPending()
    {
        for (var i = 0; i < _pendingCount; i++)
            Release(_pending[i]);
        _pendingCount = 0;
    }

    internal abstract void Clear();

    private int TakeNewSlot()
    {
        var slot = Next++;
        EnsureItemCapacity(Next);
        return slot;
    }

    private protected void ResetCounters()
    {
        Array.Clear(Sparse);
        _freeCount = 0;
        _pendingCount = 0;
        Next = 0;
    }

    private protected void OnItemsReplaced()
    {
        foreach (var reader in _readers)
            reader.RefreshStorage();
    }

    private protected abstract void EnsureItemCapacity(int count);

    private protected abstract void ResetSlot(int slot);

    private protected abstract void ClearSlot(int slot);
}
