using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Core.Components;

// The build-path button was pressed; cleared right after route building.
[IgnoreInFilter]
public struct StartBuildRouteEvent
{
}
