/*
 * Points to the garage's entity, the one that carries ReturnCarEvent.
 */
using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Core.Components;

public struct GarageOwner
{
    public Entity Value;
}
