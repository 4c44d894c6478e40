using DeliveryCity.Roads;

namespace DeliveryCity.Core.Components;

// A tapped crossing; cleared right after route building.
public struct ChangeRouteEvent
{
    public WaypointView Value;
}
