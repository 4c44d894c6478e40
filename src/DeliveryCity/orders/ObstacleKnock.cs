namespace DeliveryCity.Orders;

// One knock on a shown obstacle: the goods lost, their value as booked in the period's loss, and the load left.
public readonly record struct ObstacleKnock(int Lost, float LossMoney, int CarryLeft);
