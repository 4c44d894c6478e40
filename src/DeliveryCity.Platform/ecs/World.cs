using System.Runtime.CompilerServices;

namespace DeliveryCity.Platform.Ecs;

/// <summary>
/// The entities of one level, their components and the shared filters over them.
/// Ids of destroyed entities are reused with a new generation, so old handles go dead instead of
/// pointing at the new owner. While any filter is walked, freed ids and component slots are kept
/// until the last walk ends, so a walk never reads another entity's data.
/// </summary>
public sealed partial class World
{
    private const int InitialCapacity = 64;

    private int[] _generations = new int[InitialCapacity];
    private int[] _componentCounts = new int[InitialCapacity]; // -1: the id is free
    private int[]?[] _componentTypes = new int[]?[InitialCapacity];
    private int _nextId;
    private int _aliveCount;
    private int[] _freeIds = new int[InitialCapacity];
    private int _freeCount;
    private int[] _pendingIds = new int[16];
    private int _pendingCount;

    private PoolBase?[] _pools = new PoolBase?[64];
    private PoolBase[] _poolList = new PoolBase[16];
    private int _poolCount;
    private PoolBase[] _pendingPools = new PoolBase[16];
    private int _pendingPoolCount;

    /// <summary>Creates an empty world.</summary>
    public World()
    {
    }

    /// <summary>False after <see cref="Destroy"/>.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>How many entities are alive.</summary>
    public int AliveEntityCount => _aliveCount;

    internal int EntityCapacity => _generations.Length;

    /// <summary>A new entity without components; it stays alive until destroyed or given and stripped of components.</summary>
    public Entity NewEntity()
    {
        ThrowIfDestroyed();
        int id;
        if (_freeCount > 0)
        {
            id = _freeIds[--_freeCount];
        }
        else
        {
            if (_nextId == _generations.Length)
                GrowEntities(_nextId * 2);
            id = _nextId++;
            _generations[id] = 1;
        }

        _componentCounts[id] = 0;
        _aliveCount++;
        return new Entity(this, id, _generations[id]);
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with every alive entity, in id order.</summary>
    public void GetAliveEntities(List<Entity> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        if (!IsAlive)
            return;
        for (var id = 0; id < _nextId; id++)
        {
            if (_componentCounts[id] >= 0)
                into.Add(new Entity(this, id, _generations[id]));
        }
    }

    /// <summary>Destroys every entity and filter; handles of this world go dead.</summary>
    public void Destroy()
    {
        if (!IsAlive)
            return;
        IsAlive = false;
        DestroyFilters();
        for (var i = 0; i < _poolCount; i++)
            _poolList[i].Clear();
        Array.Clear(_componentCounts);
        Array.Clear(_componentTypes);
        _nextId = 0;
        _aliveCount = 0;
        _freeCount = 0;
        _pendingCount = 0;
        _pendingPoolCount = 0;
    }

    internal bool IsEntityAlive(int id, int generation) =>
        IsAlive && (uint)id < (uint)_nextId && _generations[id] == generation && _componentCounts[id] >= 0;

    internal bool IsIdAlive(int id) => _componentCounts[id] >= 0;

    internal Entity EntityAt(int id) => new(this, id, _generations[id]);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ref T GetComponent<T>(int id, int generation) where T : struct
    {
        if (!IsEntityAlive(id, generation))
            ThrowDead(id, generation);
        var pool = GetPool<T>();
        var slot = pool.Sparse[id];
        if (slot != 0)
            return ref pool.Items[slot - 1];
        return ref AddComponent(pool, id);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool HasComponent<T>(int id, int generation) where T : struct
    {
        if (!IsEntityAlive(id, generation))
            return false;
        var typeId = ComponentType<T>.Id;
        return typeId < _pools.Length && _pools[typeId] is { } pool && pool.Sparse[id] != 0;
    }

    internal void DeleteComponent<T>(int id, int generation) where T : struct
    {
        if (!IsEntityAlive(id, generation))
            return; // already gone: nothing is left to remove (see Entity)
        var typeId = ComponentType<T>.Id;
        if (typeId < _pools.Length && _pools[typeId] is { } pool && pool.Sparse[id] != 0)
            RemoveComponent(pool, id, destroyWhenEmpty: true);
    }

    internal void DestroyEntity(int id, int generation)
    {
        if (!IsEntityAlive(id, generation))
            return; // already gone, perhaps by another system this frame (see Entity)
        var types = _componentTypes[id];
        while (_componentCounts[id] > 0)
            RemoveComponent(_pools[types![_componentCounts[id] - 1]]!, id, destroyWhenEmpty: false);
        FreeId(id);
    }

    /// <summary>Removes a component the caller knows is present.</summary>
    internal void RemoveComponent(PoolBase pool, int id, bool destroyWhenEmpty)
    {
        var slot = pool.Sparse[id] - 1;
        pool.Sparse[id] = 0;
        NotifyFilters(pool.TypeId, id);
        if (IsLocked)
        {
            if (!pool.HasPending)
                Growable.Append(ref _pendingPools, ref _pendingPoolCount, pool);
            pool.ReleaseLater(slot);
        }
        else
        {
            pool.Release(slot);
        }

        var types = _componentTypes[id]!;
        var last = --_componentCounts[id];
        var index = Array.IndexOf(types, pool.TypeId, 0, last + 1);
        types[index] = types[last];
        if (last == 0 && destroyWhenEmpty)
            FreeId(id);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ComponentPool<T> GetPool<T>() where T : struct
    {
        var typeId = ComponentType<T>.Id;
        if (typeId < _pools.Length && _pools[typeId] is { } pool)
            return Unsafe.As<ComponentPool<T>>(pool);
        return CreatePool<T>();
    }

    private ref T AddComponent<T>(ComponentPool<T> pool, int id) where T : struct
    {
        var slot = pool.Allocate();
        pool.Sparse[id] = slot + 1;
        var count = _componentCounts[id];
        var types = _componentTypes[id];
        if (types is null)
            _componentTypes[id] = types = new int[4];
        else if (count == types.Length)
            _componentTypes[id] = types = GrowArray(types, count * 2);
        types[count] = pool.TypeId;
        _componentCounts[id] = count + 1;
        NotifyFilters(pool.TypeId, id);
        return ref pool.Items[slot];
    }

    private ComponentPool<T> CreatePool<T>() where T : struct
    {
        ThrowIfDestroyed();
        var typeId = ComponentType<T>.Id;
        if (typeId >= _pools.Length)
            Array.Resize(ref _pools, Math.Max(typeId + 1, _pools.Length * 2));
        var pool = new ComponentPool<T>(_generations.Length);
        _pools[typeId] = pool;
        Growable.Append(ref _poolList, ref _poolCount, pool);
        return pool;
    }

    private void FreeId(int id)
    {
        var generation = _generations[id] + 1;
        _generations[id] = generation > 0 ? generation : 1;
        _componentCounts[id] = -1;
        _aliveCount--;
        if (IsLocked)
        {
            // A walk may still hold this id; hand it out again only once every walk has ended.
            Growable.Append(ref _pendingIds, ref _pendingCount, id);
        }
        else
        {
            Growable.Append(ref _freeIds, ref _freeCount, id);
        }
    }

    /// <summary>Called when the last walk of any filter ends.</summary>
    private void ReleasePending()
    {
        for (var i = 0; i < _pendingPoolCount; i++)
            _pendingPools[i].FlushPending();
        _pendingPoolCount = 0;
        for (var i = 0; i < _pendingCount; i++)
            Growable.Append(ref _freeIds, ref _freeCount, _pendingIds[i]);
        _pendingCount = 0;
    }

    private void GrowEntities(int capacity)
    {
        Array.Resize(ref _generations, capacity);
        Array.Resize(ref _componentCounts, capacity);
        Array.Resize(ref _componentTypes, capacity);
        for (var i = 0; i < _poolCount; i++)
            _poolList[i].GrowSparse(capacity);
        GrowFilterIndexes(capacity);
    }

    private static int[] GrowArray(int[] array, int capacity)
    {
        Array.Resize(ref array, capacity);
        return array;
    }

    private void ThrowIfDestroyed()
    {
        if (!IsAlive)
            throw new InvalidOperationException("The world has been destroyed.");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ThrowDead(int id, int generation) =>
        throw new InvalidOperationException(IsAlive
            ? $"Entity {id}:{generation} is not alive (destroyed, or its id now belongs to another entity)."
            : $"Entity {id}:{generation} belongs to a destroyed world.");
}
