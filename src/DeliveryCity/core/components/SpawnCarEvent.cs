using DeliveryCity.Delivery;

namespace DeliveryCity.Core.Components;

// Nothing sends it: trucks are placed in the level, never spawned.
public struct SpawnCarEvent
{
    public GarageView Value;
}
