/*
 * Times one run of a schedule whose systems mostly move spots, send events and react to them.
 * Setup spawns 77 entities, chains the systems and clear points, and runs 1200 frames so that
 * measurement starts on a world already in motion. Frame counters and events carry over between
 * measured runs, so some runs have more events to handle than others.
 */
using BenchmarkDotNet.Attributes;
using DeliveryCity.Platform.Ecs;
using static DeliveryCity.Bench.Platform.Ecs.Level;

namespace DeliveryCity.Bench.Platform.Ecs;

// One frame of a level-sized schedule: 24 systems and 9 clear points over about 80 entities.
[MemoryDiagnoser]
public class ScheduleRunBenchmark
{
    private World _world = null!;
    private SystemSchedule _schedule = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        Spawn<Crossing>(30);
        Spawn<Garage>(4);
        Spawn<Route>(8, also: static e => e.Get<Truck>());
        Spawn<Shop>(10, also: static e => e.Get<Order>());
        Spawn<Hazard>(12, also: static e => e.Get<Shown>());
        Spawn<Walker>(5);
        Spawn<Decor>(6);
        Spawn<Countdown>(2);

        // The order decides how long an event lives. ReturnCar is stamped, handled and cleared
        // within one run, while ChangeRoute is sent after its clear point and so is handled and
        // cleared in the next. ChangeState and Tap have no clear point, so their reactors must
        // destroy them or they would pile up.
        _schedule = new SystemSchedule(_world)
            .Add(new ReactSystem<ChangeState>(destroysEvents: true))
            .Add(new SendSystem<ChangeState>(600))
            .Add(new ReactSystem<Tap>(destroysEvents: true))
            .Add(new SendSystem<Tap>(30))
            .Add(new MoveSystem<Crossing>())
            .Add(new ReactSystem<Garage>())
            .Add(new ReactSystem<RoadCreated>())
            .Add(new MoveSystem<Route>())
            .Add(new MoveSystem<Truck>())
            .OneFrame<RoadCreated>()
            .Add(new StampSystem<Garage, ReturnCar>(20))
            .Add(new ReactSystem<ReturnCar>())
            .OneFrame<ReturnCar>()
            .Add(new StampSystem<Truck, Unload>(15))
            .OneFrame<Unload>()
            .Add(new ReactSystem<DropMarker>())
            .OneFrame<DropMarker>()
            .Add(new CountdownSystem())
            .Add(new ReactSystem<ChangeRoute>())
            .OneFrame<StartRoute>()
            .OneFrame<ChangeRoute>()
            .OneFrame<EndRoute>()
            .OneFrame<CancelRoute>()
            .Add(new SendSystem<ChangeRoute>(10))
            .Add(new SendSystem<EndRoute>(45))
            .Add(new MoveSystem<Walker>())
            .Add(new MoveSystem<Hazard>())
            .Add(new StampSystem<Truck, LockHazards>(40))
            .Add(new ReactSystem<LockHazards>())
            .OneFrame<LockHazards>()
            .Add(new ReactSystem<Shop>())
            .Add(new MoveSystem<Decor>())
            .Add(new SendSystem<DropMarker>(25));
        _schedule.Init();
        // Covers the longest sending period, 600 frames, twice, so every sender has fired before
        // measurement.
        for (var frame = 0; frame < 1200; frame++)
            _schedule.Run();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The schedule goes first, while the world its systems work on still exists.
        _schedule.Destroy();
        _world.Destroy();
    }

    [Benchmark]
    public void Run() => _schedule.Run();

    /// <summary>
    /// Gives each entity a Spot, the view component and, through the optional callback, a second
    /// component. The eight routes are also trucks, so two MoveSystems nudge each of them in every
    /// run.
    /// </summary>
    private void Spawn<TView>(int count, Action<Entity>? also = null) where TView : struct
    {
        for (var i = 0; i < count; i++)
        {
            var entity = _world.NewEntity();
            entity.Get<Spot>().X = i;
            entity.Get<TView>();
            also?.Invoke(entity);
        }
    }
}
