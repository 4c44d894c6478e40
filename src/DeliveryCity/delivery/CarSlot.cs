using DeliveryCity.Roads;

namespace DeliveryCity.Delivery;

// A truck and the crossing where its routes start; equal when both name the same objects.
public record struct CarSlot
{
    public TransporterView Car;
    public WaypointView Waypoint;

    public CarSlot(TransporterView car, WaypointView waypoint)
    {
        Car = car;
        Waypoint = waypoint;
    }
}
