/*
 * Binding gives the car's entity FakeCar and MoveFlag, the pair FakeCarSystem filters on to drive
 * it toward NextWaypoint.
 */
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Roads;

namespace DeliveryCity.Delivery;

// A decorative car wandering the road graph.
public sealed class FaceCarView : View
{
    public WaypointView NextWaypoint = null!;

    public override void ExpandEntity(Entity entity)
    {
        entity.Get<FakeCar>().ViewRef = this;
        entity.Get<MoveFlag>();
    }
}
