/*
 * Links an obstacle place to its view; shown and locked states are separate components.
 */
using DeliveryCity.Hazards;

namespace DeliveryCity.Core.Components;

public struct Obstacle
{
    public ObstacleView ViewRef;
}
