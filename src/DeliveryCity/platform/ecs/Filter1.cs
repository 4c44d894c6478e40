using System.Runtime.CompilerServices;

namespace DeliveryCity.Platform.Ecs;

/// <summary>The entities that carry <typeparamref name="T1"/>; <c>Get{N}(i)</c> returns a ref into the component storage.</summary>
public class Filter<T1> : Filter
    where T1 : struct
{
    private ComponentPool<T1> _pool1 = null!;
    private int[]? _slots1;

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

    private protected sealed override void BindIncludes(World world, List<PoolBase> includes)
    {
        _pool1 = world.GetPool<T1>();
        includes.Add(_pool1);
        _slots1 = SlotsFor<T1>(Entities.Length);
    }

    private protected sealed override void GrowSlots(int capacity)
    {
        if (_slots1 is not null)
            Array.Resize(ref _slots1, capacity);
    }

    private protected sealed override void StoreSlots(int index, int id)
    {
        if (_slots1 is not null)
            _slots1[index] = _pool1.Sparse[id] - 1;
    }

    private protected sealed override void MoveSlots(int from, int to)
    {
        if (_slots1 is not null)
            _slots1[to] = _slots1[from];
    }

    /// <summary>The same filter, without the entities that carry <typeparamref name="X1"/>.</summary>
    public class Exclude<X1> : Filter<T1>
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

    /// <summary>The same filter, without the entities that carry <typeparamref name="X1"/>, <typeparamref name="X2"/>.</summary>
    public class Exclude<X1, X2> : Filter<T1>
        where X1 : struct
        where X2 : struct
    {
        internal Exclude()
        {
        }

        private protected sealed override void BindExcludes(World world, List<PoolBase> excludes)
        {
            excludes.Add(world.GetPoolBase<X1>());
            excludes.Add(world.GetPoolBase<X2>());
        }
    }
}
