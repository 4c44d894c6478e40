using DeliveryCity.Hazards;
using DeliveryCity.Orders;

namespace DeliveryCity.Preview;

// A shop volume or an obstacle place a truck drives into on one road, at its distance from the road's start.
internal readonly record struct TripStop(float Distance, ProductReceiverView? Shop, ObstacleView? Obstacle);
