namespace DeliveryCity.Core.Components;

// Marks a crossing's entity.
public struct WaypointComponent
{
}
