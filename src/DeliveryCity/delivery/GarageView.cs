using System.Collections;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Delivery;

// A garage with its trucks; only the first two entries of cars become slots.
public sealed class GarageView : View
{
    public List<CarSlot> cars = [];
    public SpriteRenderer[] MarkerSprites = [];
    public VirtualCamera GarageCamera = null!;
    public int connectedShops;
    public int TransporterMaxLoad;

    public override void ExpandEntity(Entity entity)
    {
        entity.Get<GarageViewRef>().ViewRef = this;
        entity.Get<TransformRef>();
        ref var clots = ref entity.Get<GarageCarClots>();
        // Level checks demand two slots; a shorter list yields what it has rather than failing the level.
        clots.allSlots = [.. cars.Take(2)];
        clots.freeSlots = [];
        StartRoutine(SetupCars());
    }

    // Hands the trucks to the return handling one per frame, from the frame after binding, when every truck is bound.
    public IEnumerator SetupCars()
    {
        yield return null;
        foreach (var slot in cars)
        {
            // A truck left unbound (missing, or switched off at level start) has no entity to own or return.
            if (slot.Car is { } car && car.Entity.IsAlive())
            {
                car.Entity.Get<GarageOwner>().Value = Entity;
                GarageReturns.Send(Entity, car, firstInit: true);
            }

            yield return null;
        }
    }

    public void EnableMarker()
    {
        foreach (var sprite in MarkerSprites)
            sprite.Enabled = true;
    }

    public void DisableMarker()
    {
        foreach (var sprite in MarkerSprites)
            sprite.Enabled = false;
    }
}
