using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Core.Components;

// Nothing sends it; its clear point keeps the schedule's shape.
[IgnoreInFilter]
public struct RoadCreatedEvent
{
}
