/*
 * Links a shop's scene object to its entity and turns a truck's contact into an unload request.
 * CarNear only writes CarUnloadProductsEvent on the truck's entity; DeliveryRewardSystem reads it,
 * pays, and then lowers or removes the shop's WaitForDelivery.
 */
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Orders;

// A shop that posts orders; it starts idle and asks a loaded truck that drives in to unload.
public sealed class ProductReceiverView : View
{
    public QuestType type = QuestType.Type1;
    public SceneObject marker = null!;
    public WorldLabel StoreOrderText = null!;

    /// <summary>
    /// Adds no WaitForDelivery, so CarNear ignores trucks until an order puts one on the entity.
    /// </summary>
    public override void ExpandEntity(Entity entity)
    {
        entity.Get<Quest>().Type = type;
        entity.Get<TransformRef>().Value = SceneObject;
        entity.Get<QuestViewRef>().Value = this;
    }

    public void ShowMarker(bool status) => marker.SetActive(status);

    public void CarNear(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        // A truck's collider may sit on a child of the truck's object.
        var truck = TruckOf(other.SceneObject);
        if (truck is null || !Entity.IsAlive() || !Entity.Has<WaitForDelivery>())
            return;
        if (truck.CarryProducts < 1 || !truck.Entity.IsAlive())
            return;
        // Get adds the event if the truck has none; otherwise this shop overwrites the earlier
        // request, as a truck holds one at a time.
        ref var unload = ref truck.Entity.Get<CarUnloadProductsEvent>();
        // Stays zero because the reward system takes the amount from WaitForDelivery.count.
        unload.requestedCount = 0f;
        unload.productReceiver = Entity;
        unload.productReceiverRef = this;
    }

    public void TriggerCarNear(Collider other) => CarNear(other);

    protected override void OnTriggerEnter(Collider other) => CarNear(other);

    private static TransporterView? TruckOf(SceneObject hit)
    {
        // Starts at the hit object itself and climbs, so the nearest truck wins; passing the root
        // gives null.
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (o.GetBehaviour<TransporterView>() is { } truck)
                return truck;
        }

        return null;
    }
}
