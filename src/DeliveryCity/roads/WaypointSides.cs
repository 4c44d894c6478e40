namespace DeliveryCity.Roads;

// The world directions a crossing's neighbour scan looks in: up +Z, down -Z, right +X, left -X.
public sealed class WaypointSides
{
    public bool up;
    public bool down;
    public bool right;
    public bool left;
}
