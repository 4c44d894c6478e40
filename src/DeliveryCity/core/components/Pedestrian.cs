/*
 * Links a pedestrian's entity to its view, which lists the walking points.
 */
using DeliveryCity.Hazards;

namespace DeliveryCity.Core.Components;

public struct Pedestrian
{
    public PedestrianView ViewRef;
}
