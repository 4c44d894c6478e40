/*
 * Links a decorative car's entity to its view; MoveFlag marks those that drive.
 */
using DeliveryCity.Delivery;

namespace DeliveryCity.Core.Components;

public struct FakeCar
{
    public FaceCarView ViewRef;
}
