using System.Runtime.CompilerServices;

namespace DeliveryCity.Platform.Ecs;

/// <summary>
/// The entities that carry <typeparamref name="T1"/>, <typeparamref name="T2"/>, <typeparamref name="T3"/>.
/// <c>Get{N}(i)</c> returns a ref into the component storage; like a ref from <see cref="Entity.Get{T}"/>
/// it is meant for the moment, not to be kept across adding components.
/// An index outside 0 to count - 1 throws <see cref="IndexOutOfRangeException"/>.
/// </summary>
public class Filter<T1, T2, T3> : Filter
    where T1 : struct
    where T2 : struct
    where T3 : struct
{
    private Column<T1> _column1;
    private Column<T2> _column2;
    private Column<T3> _column3;

    internal Filter()
    {
    }

    /// <summary>The T1 of the entity at <paramref name="index"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T1 Get1(int index) => ref Item(_column1.Items, Slots[(nint)index * 3]);

    /// <summary>The T2 of the entity at <paramref name="index"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T2 Get2(int index) => ref Item(_column2.Items, Slots[(nint)index * 3 + 1]);

    /// <summary>The T3 of the entity at <paramref name="index"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T3 Get3(int index) => ref Item(_column3.Items, Slots[(nint)index * 3 + 2]);

    internal sealed override void RefreshStorage()
    {
        _column1.Refresh();
        _column2.Refresh();
        _column3.Refresh();
    }

    private protected sealed override void BindIncludes(World world, List<PoolBase> includes)
    {
        _column1.Bind(this, world, includes);
        _column2.Bind(this, world, includes);
        _column3.Bind(this, world, includes);
    }

    /// <summary>The same filter, without the entities that carry <typeparamref name="X1"/>.</summary>
    public class Exclude<X1> : Filter<T1, T2, T3>
        where X1 : struct
    {
        internal Exclude()
        {
        }

        private protected sealed override void BindExcludes(World world, List<PoolBase> excludes) => Excluding<X1>(world, excludes);
    }

    /// <summary>The same filter, without the entities that carry <typeparamref name="X1"/>, <typeparamref name="X2"/>.</summary>
    public class Exclude<X1, X2> : Filter<T1, T2, T3>
        where X1 : struct
        where X2 : struct
    {
        internal Exclude()
        {
        }

        private protected sealed override void BindExcludes(World world, List<PoolBase> excludes) => Excluding<X1, X2>(world, excludes);
    }
}
