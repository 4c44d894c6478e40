using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Orders;

// Passes the trigger contacts of a shop's child volume to the shop, for colliders whose object is named as a car.
public sealed class ChildTriggerEnter : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!other.SceneObject.Name.Contains("car", StringComparison.OrdinalIgnoreCase))
            return;
        for (var o = SceneObject; o is not null; o = o.Parent)
        {
            if (o.GetBehaviour<ProductReceiverView>() is { } shop)
            {
                shop.CarNear(other);
                return;
            }
        }
    }
}
