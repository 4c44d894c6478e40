using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Roads;
using Path = DeliveryCity.Core.Components.Path;

namespace DeliveryCity.Delivery;

// At the end of the way out a trip turns back over the same crossings; at the end of the way back the truck leaves
// its path, its route is unlocked for obstacles and its garage is asked to take it back, all in this frame.
public sealed class RemoveCarFromPathSystem : IRunSystem
{
    private Filter<TransporterViewRef, Path> _filter = null!;

    // The unlocks' copies of their routes, lent for the frame of the event and used again once it is gone.
    private readonly List<(Entity Truck, List<WaypointView> Waypoints)> _unlockCopies = [];

    public void Run()
    {
        foreach (var i in _filter)
        {
            ref var path = ref _filter.Get2(i);
            ref var track = ref PathTracks.Synced(ref path);
            if (path.CurrentPoint < track.Count)
                continue;

            var waypoints = path.Waypoints;
            if (!path.IsRewarded)
            {
                path.IsRewarded = true;
                path.CurrentPoint = 0;
                waypoints?.Reverse();
                PathTracks.Turned(ref track);
                continue;
            }

            var truck = _filter.GetEntity(i);
            var copy = UnlockCopy(truck);
            if (waypoints is not null)
                copy.AddRange(waypoints);
            ref var unlock = ref truck.Get<LockObstaclesEvent>();
            unlock.status = false;
            unlock.waypoints = copy;
            truck.Del<Path>();
            GarageReturns.Send(truck.Get<GarageOwner>().Value, _filter.Get1(i).Value, firstInit: false);
        }
    }

    // An empty list for the truck's unlock: one whose event has been cleared, or a new one.
    private List<WaypointView> UnlockCopy(Entity truck)
    {
        for (var k = 0; k < _unlockCopies.Count; k++)
        {
            var (holder, copy) = _unlockCopies[k];
            if (holder.Has<LockObstaclesEvent>() && ReferenceEquals(holder.Get<LockObstaclesEvent>().waypoints, copy))
                continue;
            _unlockCopies[k] = (truck, copy);
            copy.Clear();
            return copy;
        }

        var fresh = new List<WaypointView>();
        _unlockCopies.Add((truck, fresh));
        return fresh;
    }
}
