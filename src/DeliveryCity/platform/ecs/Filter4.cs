using System.Runtime.CompilerServices;

namespace DeliveryCity.Platform.Ecs;

/// <summary>The entities that carry <typeparamref name="T1"/>, <typeparamref name="T2"/>, <typeparamref name="T3"/>, <typeparamref name="T4"/>; <c>Get{N}(i)</c> returns a ref into the component storage.</summary>
public class Filter<T1, T2, T3, T4> : Filter
    where T1 : struct
    where T2 : struct
    where T3 : struct
    where T4 : struct
{
    private ComponentPool<T1> _pool1 = null!;
    private int[]? _slots1;
    private ComponentPool<T2> _pool2 = null!;
    private int[]? _slots2;
    private ComponentPool<T3> _pool3 = null!;
    private int[]? _slots3;
    private ComponentPool<T4> _pool4 = null!;
    private int[]? _slots4;

    internal Filter()
    {
    }

    /// <summary>The T1 of the entity at <paramref name="index"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T1 Get1(int index)
    {
        var slots = _slots1;
        if (slots is null)
            ThrowIgnored<T1>();
        if ((uint)index >= (uint)Count)
            ThrowIndex(index);
        return ref _pool1.Items[slots![index]];
    }

    /// <summary>The T2 of the entity at <paramref name="index"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T2 Get2(int index)
    {
        var slots = _slots2;
        if (slots is null)
            ThrowIgnored<T2>();
        if ((uint)index >= (uint)Count)
            ThrowIndex(index);
        return ref _pool2.Items[slots![index]];
    }

    /// <summary>The T3 of the entity at <paramref name="index"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T3 Get3(int index)
    {
        var slots = _slots3;
        if (slots is null)
            ThrowIgnored<T3>();
        if ((uint)index >= (uint)Count)
            ThrowIndex(index);
        return ref _pool3.Items[slots![index]];
    }

    /// <summary>The T4 of the entity at <paramref name="index"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T4 Get4(int index)
    {
        var slots = _slots4;
        if (slots is null)
            ThrowIgnored<T4>();
        if ((uint)index >= (uint)Count)
            ThrowIndex(index);
        return ref _pool4.Items[slots![index]];
    }

    private protected sealed override void BindIncludes(World world, List<PoolBase> includes)
    {
        _pool1 = world.GetPool<T1>();
        includes.Add(_pool1);
        _slots1 = SlotsFor<T1>(Entities.Length);
        _pool2 = world.GetPool<T2>();
        includes.Add(_pool2);
        _slots2 = SlotsFor<T2>(Entities.Length);
        _pool3 = world.GetPool<T3>();
        includes.Add(_pool3);
        _slots3 = SlotsFor<T3>(Entities.Length);
        _pool4 = world.GetPool<T4>();
        includes.Add(_pool4);
        _slots4 = SlotsFor<T4>(Entities.Length);
    }

    private protected sealed override void GrowSlots(int capacity)
    {
        if (_slots1 is not null)
            Array.Resize(ref _slots1, capacity);
        if (_slots2 is not null)
            Array.Resize(ref _slots2, capacity);
        if (_slots3 is not null)
            Array.Resize(ref _slots3, capacity);
        if (_slots4 is not null)
            Array.Resize(ref _slots4, capacity);
    }

    private protected sealed override void StoreSlots(int index, int id)
    {
        if (_slots1 is not null)
            _slots1[index] = _pool1.Sparse[id] - 1;
        if (_slots2 is not null)
            _slots2[index] = _pool2.Sparse[id] - 1;
        if (_slots3 is not null)
            _slots3[index] = _pool3.Sparse[id] - 1;
        if (_slots4 is not null)
            _slots4[index] = _pool4.Sparse[id] - 1;
    }

    private protected sealed override void MoveSlots(int from, int to)
    {
        if (_slots1 is not null)
            _slots1[to] = _slots1[from];
        if (_slots2 is not null)
            _slots2[to] = _slots2[from];
        if (_slots3 is not null)
            _slots3[to] = _slots3[from];
        if (_slots4 is not null)
            _slots4[to] = _slots4[from];
    }

    /// <summary>The same filter, without the entities that carry <typeparamref name="X1"/>.</summary>
    public class Exclude<X1> : Filter<T1, T2, T3, T4>
        where X1 : struct
    {
        internal Exclude()
        {
        }

        private protected sealed override void BindExcludes(World world, List<PoolBase> excludes)
        {
            excludes.Add(world.GetPoolBase<X1>());
        }
    }
}
