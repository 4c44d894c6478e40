using DeliveryCity.Delivery;

namespace DeliveryCity.Core.Components;

// On the garage's own entity; cleared right after the truck return.
public struct ReturnCarEvent
{
    public TransporterView Value;
    public bool FirstInit;
}
