/*
 * Checks that running an ECS schedule allocates nothing once it is warm. The systems below cover
 * the costly paths together: creating and ending entities, adding and removing components, walking
 * filters by index and by row, and clearing one-frame components. They share one world of 50
 * entities with A and B, and run in the order they are added.
 */
using DeliveryCity.Platform.Ecs;
using static DeliveryCity.Tests.Platform.Ecs.TestComponents;

namespace DeliveryCity.Tests.Platform.Ecs;

public class AllocationTests
{
    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        var world = new World();
        for (var i = 0; i < 50; i++)
        {
            var entity = world.NewEntity();
            entity.Get<A>().Value = i;
            entity.Get<B>();
        }

        // The order matters: a Ping must be sent before MoveSystem looks for it and is cleared
        // after RowSystem. Losing its only component ends the event entity, which frees its id for
        // the next frame.
        var schedule = new SystemSchedule(world)
            .Add(new SendPingSystem())
            .Add(new MoveSystem())
            .Add(new RowSystem())
            .OneFrame<Ping>()
            .Add(new ToggleSystem())
            .OneFrame<Tag>();
        schedule.Init();
        // Lets the pools and filters grow to their working size before measuring.
        for (var frame = 0; frame < 100; frame++)
            schedule.Run();

        var allocated = SteadyAllocations.Measure(() =>
        {
            for (var frame = 0; frame < 10_000; frame++)
                schedule.Run();
        });

        Assert.Equal(0, allocated);
        // All the adding and removing must not have lost or duplicated any of the 50 entities.
        Assert.Equal(50, world.GetFilter<Filter<A, B>>().GetEntitiesCount());
    }

    // Sends an event entity every frame: NewEntity comes from the free list once warm.
    private sealed class SendPingSystem : IRunSystem
    {
        /// <summary>
        /// Never assigned here: the schedule fills in the world and filter fields of its systems
        /// before they run.
        /// </summary>
        private readonly World _world = null!;

        public void Run() => _world.NewEntity().Get<Ping>().Frame++;
    }

    private sealed class MoveSystem : IRunSystem
    {
        private readonly Filter<A, B> _filter = null!;
        private readonly Filter<Ping> _filterPing = null!;

        public void Run()
        {
            if (_filterPing.IsEmpty())
                return;
            foreach (var i in _filter)
            {
                ref var a = ref _filter.Get1(i);
                _filter.Get2(i).Value += a.Value;
                var entity = _filter.GetEntity(i);
                // C is added in one frame and removed in the next, so components change on
                // entities while the filter is being walked.
                if (entity.Has<C>())
                    entity.Del<C>();
                else
                    entity.Get<C>();
            }
        }
    }

    private sealed class RowSystem : IRunSystem
    {
        private readonly Filter<A, B> _filter = null!;

        public void Run()
        {
            foreach (var row in _filter.Rows)
                row.Get1().Value ^= row.Get2().Value;
        }
    }

    // Moves entities in and out of a filter during its walk, and tags some for the second clear point.
    private sealed class ToggleSystem : IRunSystem
    {
        private readonly Filter<A>.Exclude<D> _filter = null!;
        private readonly Filter<D> _filterD = null!;

        public void Run()
        {
            foreach (var i in _filter)
            {
                var entity = _filter.GetEntity(i);
                // Adding D takes the entity out of the very filter being walked. The second loop
                // removes D again, so each frame starts with the same members.
                entity.Get<D>();
                entity.Get<Tag>();
            }

            foreach (var i in _filterD)
                _filterD.GetEntity(i).Del<D>();
        }
    }
}
