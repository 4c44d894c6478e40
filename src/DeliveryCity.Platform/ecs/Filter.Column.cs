namespace DeliveryCity.Platform.Ecs;

public abstract partial class Filter
{
    /// <summary>
    /// One included type of a filter: its pool and a copy of the pool's value array, which the getters read without
    /// going through the pool. Every arity holds one column per type as a field; getters hand the array itself to
    /// <see cref="Item{T}"/>, so the loop loads it straight from the filter as a hand-written field would.
    /// </summary>
    private protected struct Column<T>
        where T : struct
    {
        private ComponentPool<T> _pool;

        /// <summary>The pool's value array as of the last bind or refresh.</summary>
        internal T[] Items;

        /// <summary>Takes the world's pool of T into the filter's included types and listens for its array growing.</summary>
        internal void Bind(Filter filter, World world, List<PoolBase> includes)
        {
            _pool = world.GetPool<T>();
            _pool.AddReader(filter);
            Items = _pool.Items;
            includes.Add(_pool);
        }

        /// <summary>Picks up the pool's value array after it grew.</summary>
        internal void Refresh() => Items = _pool.Items;
    }
}
