using DeliveryCity.Delivery;

namespace DeliveryCity.Core.Components;

// allSlots is fixed at binding; freeSlots holds the slots whose truck is at home, in the order they became free.
public struct GarageCarClots
{
    public List<CarSlot> allSlots;
    public List<CarSlot> freeSlots;
}
