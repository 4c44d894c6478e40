using DeliveryCity.Roads;

namespace DeliveryCity.Core.Components;

// A truck's trip: its own copy of the route, driven out and back.
public struct Path
{
    public int CurrentPoint;
    public bool IsRewarded;
    public List<WaypointView> Waypoints;
}
