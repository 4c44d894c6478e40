using DeliveryCity.Delivery;
using DeliveryCity.Roads;

namespace DeliveryCity.Core.Components;

// A truck's trip: its own copy of the route, driven out and back. Track is the driving walks' copy of Waypoints,
// rebuilt by them whenever Waypoints is replaced.
public struct Path
{
    public int CurrentPoint;
    public bool IsRewarded;
    public List<WaypointView> Waypoints;
    public PathTrack Track;
}
