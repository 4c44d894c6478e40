using System.Runtime.CompilerServices;

namespace DeliveryCity.Platform.Ecs;

/// <summary>
/// The entities that carry <typeparamref name="T1"/>, <typeparamref name="T2"/>, <typeparamref name="T3"/>, <typeparamref name="T4"/>.
/// <c>Get{N}(i)</c> returns a ref into the component storage; like a ref from <see cref="Entity.Get{T}"/>
/// it is meant for the moment, not to be kept across adding components.
/// An index outside 0 to count - 1 throws <see cref="IndexOutOfRangeException"/>.
/// </summary>
public class Filter<T1, T2, T3, T4> : Filter
    where T1 : struct
    where T2 : struct
    where T3 : struct
    where T4 : struct
{
    private ComponentPool<T1> _pool1 = null!;
    private T1[] _items1 = [];
    private ComponentPool<T2> _pool2 = null!;
    private T2[] _items2 = [];
    private ComponentPool<T3> _pool3 = null!;
    private T3[] _items3 = [];
    private ComponentPool<T4> _pool4 = null!;
    private T4[] _items4 = [];

    internal Filter()
    {
    }

    /// <summary>The T1 of the entity at <paramref name="index"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T1 Get1(int index)
    {
        if (ComponentType<T1>.IsIgnoredInFilter)
            ThrowIgnored<T1>();
        return ref _items1[Slots[(nint)index * 4]];
    }

    /// <summary>The T2 of the entity at <paramref name="index"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T2 Get2(int index)
    {
        if (ComponentType<T2>.IsIgnoredInFilter)
            ThrowIgnored<T2>();
        return ref _items2[Slots[(nint)index * 4 + 1]];
    }

    /// <summary>The T3 of the entity at <paramref name="index"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T3 Get3(int index)
    {
        if (ComponentType<T3>.IsIgnoredInFilter)
            ThrowIgnored<T3>();
        return ref _items3[Slots[(nint)index * 4 + 2]];
    }

    /// <summary>The T4 of the entity at <paramref name="index"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T4 Get4(int index)
    {
        if (ComponentType<T4>.IsIgnoredInFilter)
            ThrowIgnored<T4>();
        return ref _items4[Slots[(nint)index * 4 + 3]];
    }

    internal sealed override void RefreshStorage()
    {
        _items1 = _pool1.Items;
        _items2 = _pool2.Items;
        _items3 = _pool3.Items;
        _items4 = _pool4.Items;
    }

    private protected sealed override void BindIncludes(World world, List<PoolBase> includes)
    {
        _pool1 = world.GetPool<T1>();
        _pool1.AddReader(this);
        _items1 = _pool1.Items;
        includes.Add(_pool1);
        _pool2 = world.GetPool<T2>();
        _pool2.AddReader(this);
        _items2 = _pool2.Items;
        includes.Add(_pool2);
        _pool3 = world.GetPool<T3>();
        _pool3.AddReader(this);
        _items3 = _pool3.Items;
        includes.Add(_pool3);
        _pool4 = world.GetPool<T4>();
        _pool4.AddReader(this);
        _items4 = _pool4.Items;
        includes.Add(_pool4);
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
