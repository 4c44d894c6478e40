/*
 * Links a garage's entity to its view, which lists the truck slots.
 */
using DeliveryCity.Delivery;

namespace DeliveryCity.Core.Components;

public struct GarageViewRef
{
    public GarageView ViewRef;
}
