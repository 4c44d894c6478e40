using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Core.Components;

// Send the truck off; cleared right after route building.
[IgnoreInFilter]
public struct EndBuildRouteEvent
{
}
