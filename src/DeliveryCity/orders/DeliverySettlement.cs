namespace DeliveryCity.Orders;

// One delivery as the pay rules settle it: whether the order is done, the goods handed over, the money, what the
// shop still wants and what the truck keeps.
public readonly record struct DeliverySettlement(bool Full, float Handed, float Money, float WantedLeft, int CarryLeft);
