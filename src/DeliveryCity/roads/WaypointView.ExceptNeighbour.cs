namespace DeliveryCity.Roads;

public sealed partial class WaypointView
{
    // While a route that begins at garageSpawn is still short, ignoreThen is not offered as the next step.
    public record struct ExceptNeighbour
    {
        public WaypointView? garageSpawn;
        public WaypointView? ignoreThen;

        public ExceptNeighbour(WaypointView garageSpawn, WaypointView ignoreThen)
        {
            this.garageSpawn = garageSpawn;
            this.ignoreThen = ignoreThen;
        }
    }
}
