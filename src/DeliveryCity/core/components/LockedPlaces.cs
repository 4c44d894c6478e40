using DeliveryCity.Hazards;

namespace DeliveryCity.Core.Components;

// On a truck: the obstacle places its dispatch locked, so its return releases exactly those.
public struct LockedPlaces
{
    public List<ObstacleView> Places;
}
