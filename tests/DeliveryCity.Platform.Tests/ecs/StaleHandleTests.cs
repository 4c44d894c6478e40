using DeliveryCity.Platform.Ecs;
using static DeliveryCity.Tests.Platform.Ecs.TestComponents;

namespace DeliveryCity.Tests.Platform.Ecs;

public class StaleHandleTests
{
    // Two removals of one marker in one frame: two drop events for it handled by one system, or one drop event
    // handled by two systems; each removal destroys the marker or strips its only component, while the system walks
    // its filter or reads it by index outside a walk.
    public static TheoryData<string, bool, int, int> Removals()
    {
        var data = new TheoryData<string, bool, int, int>();
        foreach (var how in new[] { "destroy", "del" })
        {
            foreach (var inWalk in new[] { true, false })
            {
                data.Add(how, inWalk, 2, 1);
                data.Add(how, inWalk, 1, 2);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_second_removal_of_a_marker_already_gone_in_the_same_frame_does_nothing(string how, bool inWalk, int events, int systems)
    {
        var world = new World();
        var marker = world.NewEntity();
        marker.Get<A>().Value = 1;
        var bystander = world.NewEntity();
        bystander.Get<A>().Value = 2;
        for (var i = 0; i < events; i++)
            world.NewEntity().Get<Drop>().Target = marker;
        var schedule = new SystemSchedule(world);
        var droppers = new List<DropSystem>();
        for (var i = 0; i < systems; i++)
        {
            var dropper = new DropSystem(how == "destroy", inWalk);
            droppers.Add(dropper);
            schedule.Add(dropper);
        }

        schedule.OneFrame<Drop>();
        schedule.Init();

        schedule.Run();

        Assert.Equal(2, droppers.Sum(d => d.Removals));
        Assert.False(marker.IsAlive());
        Assert.True(bystander.IsAlive());
        Assert.Equal(2, bystander.Get<A>().Value);
        var markers = world.GetFilter<Filter<A>>();
        Assert.Equal(1, markers.GetEntitiesCount());
        Assert.Equal(bystander, markers.GetEntity(0));
        Assert.True(world.GetFilter<Filter<Drop>>().IsEmpty());
        Assert.Equal(1, world.AliveEntityCount);

        // The marker's id goes to a newcomer once the frame is over; the stale handle still cannot reach it.
        var newcomers = new List<Entity>();
        for (var i = 0; i <= events; i++)
        {
            var newcomer = world.NewEntity();
            newcomer.Get<A>().Value = 10 + i;
            newcomers.Add(newcomer);
        }

        Assert.Contains(newcomers, n => n.Id == marker.Id);
        marker.Del<A>();
        marker.Destroy();
        for (var i = 0; i < newcomers.Count; i++)
            Assert.Equal(10 + i, newcomers[i].Get<A>().Value);
    }

    // Removes the target of every drop event, the way a marker system drops the markers of a settled order.
    private sealed class DropSystem(bool destroy, bool inWalk) : IRunSystem
    {
        private readonly Filter<Drop> _filterDrop = null!;

        public int Removals { get; private set; }

        public void Run()
        {
            if (inWalk)
            {
                foreach (var i in _filterDrop)
                    Remove(_filterDrop.Get1(i).Target);
            }
            else
            {
                for (var i = 0; i < _filterDrop.GetEntitiesCount(); i++)
                    Remove(_filterDrop.Get1(i).Target);
            }
        }

        private void Remove(Entity target)
        {
            Removals++;
            if (destroy)
                target.Destroy();
            else
                target.Del<A>();
        }
    }
}
