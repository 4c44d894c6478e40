using System.Runtime.CompilerServices;

namespace DeliveryCity.Platform.Ecs;

/// <summary>
/// The live set of entities that carry every included component type and no excluded one. Walk it with
/// <c>foreach (var i in filter)</c> and read by index. While it is walked the set does not change: entities
/// that join or leave it are applied when the outermost walk ends. An entity destroyed during a walk stays
/// at its index until then; its handle is dead and its component data reads as it was when removed (the
/// slots are not reused before every walk of the world has ended).
/// </summary>
public abstract partial class Filter
{
    private World _world = null!;
    private PoolBase[] _includes = [];
    private PoolBase[] _excludes = [];
    private int[] _indexOf = []; // entity id to index + 1
    private int _walks;
    private int[] _deferred = new int[16];
    private int _deferredCount;

    private protected Entity[] Entities = new Entity[InitialCapacity];
    private protected int Count;

    /// <summary>
    /// Row-major table of pool slots: row r holds, for each included type in order, the slot of the component of
    /// the entity at index r. Rows at or past the count hold -1, so reading data there fails the array's own bounds
    /// check and the hot getters need no count check of their own.
    /// </summary>
    private protected int[] Slots = [];

    private const int InitialCapacity = 16;

    private protected Filter()
    {
    }

    /// <summary>The world this filter belongs to.</summary>
    public World World => _world;

    /// <summary>How many entities the filter holds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int GetEntitiesCount() => Count;

    /// <summary>Whether the filter holds no entity.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsEmpty() => Count == 0;

    /// <summary>The entity at <paramref name="index"/> (0 to count - 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref readonly Entity GetEntity(int index)
    {
        if ((uint)index >= (uint)Count)
            ThrowIndex(index);
        return ref Entities[index];
    }

    /// <summary>Starts a walk over indices 0 to count - 1; the filter is locked until the enumerator is disposed.</summary>
    public Enumerator GetEnumerator()
    {
        StartWalk();
        return new Enumerator(this, Count);
    }

    internal void Attach(World world)
    {
        _world = world;
        var includes = new List<PoolBase>(4);
        var excludes = new List<PoolBase>(2);
        BindIncludes(world, includes);
        BindExcludes(world, excludes);
        CheckDistinct(includes, excludes);
        _includes = [.. includes];
        _excludes = [.. excludes];
        Slots = new int[InitialCapacity * _includes.Length];
        Array.Fill(Slots, -1);
        _indexOf = new int[world.EntityCapacity];
        foreach (var pool in includes)
            world.Subscribe(this, pool.TypeId);
        foreach (var pool in excludes)
            world.Subscribe(this, pool.TypeId);
        for (var id = 0; id < world.NextId; id++)
        {
            if (world.IsIdAlive(id) && Matches(id))
                AddEntity(id);
        }
    }

    internal void OnEntityChanged(int id)
    {
        if (_walks > 0)
        {
            Growable.Append(ref _deferred, ref _deferredCount, id);
        }
        else
        {
            Update(id);
        }
    }

    private protected void StartWalk()
    {
        _walks++;
        _world.OnWalkStarted();
    }

    internal void EndWalk()
    {
        if (!_world.IsAlive)
            return; // the world went during the walk; nothing is left to apply
        if (_walks == 0)
            throw new InvalidOperationException("The filter is not being walked.");
        if (--_walks == 0)
        {
            // Ids are not reused before the world's last walk ends, so each one still names the entity that changed.
            for (var i = 0; i < _deferredCount; i++)
                Update(_deferred[i]);
            _deferredCount = 0;
        }

        _world.OnWalkEnded();
    }

    internal void GrowIndex(int capacity) => Array.Resize(ref _indexOf, capacity);

    internal void Clear()
    {
        Array.Fill(Slots, -1, 0, Count * _includes.Length);
        Array.Clear(Entities, 0, Count);
        Array.Clear(_indexOf);
        Count = 0;
        _walks = 0;
        _deferredCount = 0;
    }

    private protected abstract void BindIncludes(World world, List<PoolBase> includes);

    private protected virtual void BindExcludes(World world, List<PoolBase> excludes)
    {
    }

    /// <summary>Re-reads the value arrays of the included pools after one of them grew.</summary>
    internal abstract void RefreshStorage();

    /// <summary>The value in <paramref name="slot"/> of a column's array; a type ignored by filters keeps no data to hand out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected static ref T Item<T>(T[] items, int slot)
        where T : struct
    {
        if (ComponentType<T>.IsIgnoredInFilter)
            ThrowIgnored<T>();
        return ref items[slot];
    }

    /// <summary>For an exclude variant: leaves out the entities that carry <typeparamref name="X1"/>.</summary>
    private protected static void Excluding<X1>(World world, List<PoolBase> excludes)
        where X1 : struct => excludes.Add(world.GetPoolBase<X1>());

    /// <summary>For an exclude variant: leaves out the entities that carry <typeparamref name="X1"/> or <typeparamref name="X2"/>.</summary>
    private protected static void Excluding<X1, X2>(World world, List<PoolBase> excludes)
        where X1 : struct
        where X2 : struct
    {
        excludes.Add(world.GetPoolBase<X1>());
        excludes.Add(world.GetPoolBase<X2>());
    }

    private protected static void ThrowIgnored<T>() =>
        throw new InvalidOperationException($"{typeof(T).Name} is ignored by filters: its data is not kept here.");

    [MethodImpl(MethodImplOptions.NoInlining)]
    private protected void ThrowIndex(int index) =>
        throw new ArgumentOutOfRangeException(nameof(index), index, $"The filter holds {Count} entities.");

    private void Update(int id)
    {
        var isIn = _indexOf[id] != 0;
        var belongs = _world.IsIdAlive(id) && Matches(id);
        if (belongs && isIn)
            StoreSlots(_indexOf[id] - 1, id); // removed and added back during a walk: the slots may have moved
        else if (belongs)
            AddEntity(id);
        else if (isIn)
            RemoveEntity(id);
    }

    private bool Matches(int id)
    {
        foreach (var pool in _includes)
        {
            if (pool.Sparse[id] == 0)
                return false;
        }

        foreach (var pool in _excludes)
        {
            if (pool.Sparse[id] != 0)
                return false;
        }

        return true;
    }

    private void AddEntity(int id)
    {
        if (Count == Entities.Length)
        {
            Array.Resize(ref Entities, Count * 2);
            var slots = new int[Count * 2 * _includes.Length];
            Array.Copy(Slots, slots, Count * _includes.Length);
            Array.Fill(slots, -1, Count * _includes.Length, Count * _includes.Length);
            Slots = slots;
        }

        Entities[Count] = _world.EntityAt(id);
        StoreSlots(Count, id);
        _indexOf[id] = ++Count;
    }

    private void RemoveEntity(int id)
    {
        var index = _indexOf[id] - 1;
        _indexOf[id] = 0;
        var last = --Count;
        var stride = _includes.Length;
        if (index < last)
        {
            Entities[index] = Entities[last];
            Array.Copy(Slots, last * stride, Slots, index * stride, stride);
            _indexOf[Entities[index].Id] = index + 1;
        }

        Entities[last] = default;
        Array.Fill(Slots, -1, last * stride, stride);
    }

    /// <summary>Records where the entity at <paramref name="index"/> keeps its included components.</summary>
    private void StoreSlots(int index, int id)
    {
        var row = index * _includes.Length;
        for (var k = 0; k < _includes.Length; k++)
            Slots[row + k] = _includes[k].Sparse[id] - 1;
    }

    private static void CheckDistinct(List<PoolBase> includes, List<PoolBase> excludes)
    {
        var seen = new HashSet<int>();
        foreach (var pool in includes)
        {
            if (!seen.Add(pool.TypeId))
                throw new ArgumentException($"A filter names {ComponentTypes.GetType(pool.TypeId).Name} twice.");
        }

        foreach (var pool in excludes)
        {
            if (!seen.Add(pool.TypeId))
                throw new ArgumentException($"A filter names {ComponentTypes.GetType(pool.TypeId).Name} twice.");
        }
    }
}
