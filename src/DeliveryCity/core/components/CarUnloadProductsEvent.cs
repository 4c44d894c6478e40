using DeliveryCity.Orders;
using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Core.Components;

// On the truck's own entity; cleared right after the delivery reward.
public struct CarUnloadProductsEvent
{
    public float requestedCount;
    public Entity productReceiver;
    public ProductReceiverView productReceiverRef;
}
