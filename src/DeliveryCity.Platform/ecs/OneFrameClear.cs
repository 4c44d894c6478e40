namespace DeliveryCity.Platform.Ecs;

/// <summary>The clear point of component type <typeparamref name="T"/>.</summary>
internal sealed class OneFrameClear<T> : OneFrameClearPoint where T : struct
{
    private readonly Filter<T> _filter;
    private readonly World _world;
    private readonly ComponentPool<T> _pool;

    internal OneFrameClear(World world)
    {
        _world = world;
        _filter = world.GetFilter<Filter<T>>();
        _pool = world.GetPool<T>();
    }

    public override Type ComponentType => typeof(T);

    public override void Run()
    {
        // Last to first: each removal takes the entity out of the filter by moving the last one into its place,
        // so walking forward would skip the entity moved in.
        var pool = _pool;
        for (var i = _filter.GetEntitiesCount() - 1; i >= 0; i--)
        {
            var id = _filter.GetEntity(i).Id;
            if (pool.Sparse[id] != 0)
                _world.RemoveComponent(pool, id, destroyWhenEmpty: true);
        }
    }
}
