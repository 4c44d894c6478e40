namespace DeliveryCity.Core.Components;

// Asks for one obstacle generation cycle.
public struct GenerateObstacleEvent
{
}
