using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Core.Components;

// Drop the route being built; cleared right after route building.
[IgnoreInFilter]
public struct CancelBuildRouteEvent
{
}
