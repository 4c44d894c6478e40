using DeliveryCity.Delivery;
using DeliveryCity.Hazards;
using DeliveryCity.Platform.Content;
using DeliveryCity.Roads;

namespace DeliveryCity.Core.Content;

// The level rules of Delivery City, checked on a described scene before anything is built.
public static class GameSceneChecks
{
    // Garages list at least two truck slots, pedestrians at least one point, obstacle places at least one model and
    // no negative damage (a knock would put goods on the truck and take value off the period's loss), and every
    // crossing a decorative car can reach has a neighbour, and trucks from every garage can reach every shop.
    public static IReadOnlyList<ISceneCheck> All { get; } =
    [
        new RequiredEntriesCheck(nameof(GarageView), nameof(GarageView.cars), 2, "slots"),
        new RequiredEntriesCheck(nameof(PedestrianView), nameof(PedestrianView.Waypoints), 1, "points"),
        new RequiredEntriesCheck(nameof(ObstacleView), nameof(ObstacleView.Obstacles), 1, "models"),
        new MinimumValueCheck(nameof(ObstacleView), nameof(ObstacleView.damage), 0),
        new ReachableCrossingsCheck(nameof(FaceCarView), nameof(FaceCarView.NextWaypoint), nameof(WaypointView), nameof(WaypointView.neighbours)),
        new ShopReachCheck(),
    ];
}
