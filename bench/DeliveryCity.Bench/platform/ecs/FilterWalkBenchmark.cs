/*
 * Adds velocity to position for the same 100,000 rows in four ways: over plain arrays as the
 * baseline, through a filter held in a field, through a local copy of that filter, and through the
 * filter's rows. Setup gives the arrays and the entities equal velocities and positions that start
 * at zero. Nothing resets the positions, so each call adds one more velocity to what earlier calls
 * left.
 */
using BenchmarkDotNet.Attributes;
using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Bench.Platform.Ecs;

// pos += vel over 100,000 entities: a filter walk against the same work on plain arrays.
[MemoryDiagnoser]
public class FilterWalkBenchmark
{
    private const int Count = 100_000;

    private Motion.Position[] _positions = null!;
    private Motion.Velocity[] _velocities = null!;
    private World _world = null!;
    private Filter<Motion.Position, Motion.Velocity> _filter = null!;

    [GlobalSetup]
    public void Setup()
    {
        _positions = new Motion.Position[Count];
        _velocities = new Motion.Velocity[Count];
        _world = new World();
        _filter = _world.GetFilter<Filter<Motion.Position, Motion.Velocity>>();
        for (var i = 0; i < Count; i++)
        {
            // Entity 1000 gets about (1, 1, -2), the same value in the array and in the world, so
            // both sides do equal arithmetic.
            var velocity = new Motion.Velocity { X = i * 0.001f, Y = 1f, Z = -i * 0.002f };
            _velocities[i] = velocity;
            var entity = _world.NewEntity();
            // Called only to add the component; its position stays at zero, like the array's.
            entity.Get<Motion.Position>();
            // Get returns a reference, so this assignment writes into the component itself and not
            // into a copy.
            entity.Get<Motion.Velocity>() = velocity;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Destroy();

    [Benchmark(Baseline = true)]
    public void PlainArrays()
    {
        var positions = _positions;
        var velocities = _velocities;
        // Both arrays have Count elements, so the length of one is a valid bound for the other.
        for (var i = 0; i < positions.Length; i++)
        {
            ref var position = ref positions[i];
            ref readonly var velocity = ref velocities[i];
            position.X += velocity.X;
            position.Y += velocity.Y;
            position.Z += velocity.Z;
        }
    }

    // The way a system writes it: the filter is a field, read again at every Get.
    [Benchmark]
    public void FilterWalkThroughField()
    {
        foreach (var i in _filter)
        {
            ref var position = ref _filter.Get1(i);
            ref readonly var velocity = ref _filter.Get2(i);
            position.X += velocity.X;
            position.Y += velocity.Y;
            position.Z += velocity.Z;
        }
    }

    [Benchmark]
    public void FilterWalk()
    {
        // The local copy is the only difference from the walk through the field, so the gap
        // between the two is the cost of reading the field again.
        var filter = _filter;
        foreach (var i in filter)
        {
            ref var position = ref filter.Get1(i);
            ref readonly var velocity = ref filter.Get2(i);
            position.X += velocity.X;
            position.Y += velocity.Y;
            position.Z += velocity.Z;
        }
    }

    // The row walk keeps the storage in the enumerator, so the filter field costs nothing inside the loop.
    [Benchmark]
    public void RowWalkThroughField()
    {
        foreach (var row in _filter.Rows)
        {
            ref var position = ref row.Get1();
            ref readonly var velocity = ref row.Get2();
            position.X += velocity.X;
            position.Y += velocity.Y;
            position.Z += velocity.Z;
        }
    }
}
