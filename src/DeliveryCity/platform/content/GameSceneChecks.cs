namespace DeliveryCity.Platform.Content;

/// <summary>The level rules of Delivery City, over described scenes by the views' type and field names.</summary>
public static class GameSceneChecks
{
    /// <summary>
    /// Garages list at least two truck slots, pedestrians at least one point, obstacle places at least one model,
    /// and every crossing a decorative car can reach has a neighbour.
    /// </summary>
    public static IReadOnlyList<ISceneCheck> All { get; } =
    [
        new RequiredEntriesCheck("GarageView", "cars", 2, "slots"),
        new RequiredEntriesCheck("PedestrianView", "Waypoints", 1, "points"),
        new RequiredEntriesCheck("ObstacleView", "Obstacles", 1, "models"),
        new ReachableCrossingsCheck("FaceCarView", "NextWaypoint", "WaypointView", "neighbours"),
    ];
}
