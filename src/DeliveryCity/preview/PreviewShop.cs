using DeliveryCity.Orders;

namespace DeliveryCity.Preview;

// One waiting shop of a previewed trip: the goods it takes from the load and the money they pay (0 when the truck
// will be empty by then).
public readonly record struct PreviewShop(ProductReceiverView Shop, float Goods, float Money)
{
    public string Name => Shop.SceneObject.Name;
}
