using DeliveryCity.Roads;

namespace DeliveryCity.Core.Components;

// On the truck's own entity; cleared right after the obstacles.
public struct LockObstaclesEvent
{
    public bool status;
    public List<WaypointView> waypoints;
}
