/*
 * Leads from an entity to its truck's view in the scene.
 */
using DeliveryCity.Delivery;

namespace DeliveryCity.Core.Components;

public struct TransporterViewRef
{
    public TransporterView Value;
}
