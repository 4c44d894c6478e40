using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;
using Path = DeliveryCity.Core.Components.Path;

namespace DeliveryCity.Delivery;

// At the end of the way out a trip turns back over the same crossings; at the end of the way back the truck leaves
// its path, its route is unlocked for obstacles and its garage is asked to take it back, all in this frame.
public sealed class RemoveCarFromPathSystem : IRunSystem
{
    private Filter<TransporterViewRef, Path> _filter = null!;

    public void Run()
    {
        foreach (var i in _filter)
        {
            ref var path = ref _filter.Get2(i);
            var waypoints = path.Waypoints;
            if (path.CurrentPoint < (waypoints?.Count ?? 0))
                continue;

            if (!path.IsRewarded)
            {
                path.IsRewarded = true;
                path.CurrentPoint = 0;
                waypoints?.Reverse();
                continue;
            }

            var truck = _filter.GetEntity(i);
            ref var unlock = ref truck.Get<LockObstaclesEvent>();
            unlock.status = false;
            unlock.waypoints = waypoints is null ? [] : [.. waypoints];
            truck.Del<Path>();
            GarageReturns.Send(truck.Get<GarageOwner>().Value, _filter.Get1(i).Value, firstInit: false);
        }
    }
}
