using System.Numerics;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Orders;

// Which contacts with a shop's trigger volumes ask a truck to unload: the shop's own volume takes any truck, a child
// volume only colliders whose object is named as a car.
public sealed class ShopContactTests
{
    private static readonly Dictionary<string, Vector3> Places = new()
    {
        ["shop-a"] = new(5f, 0f, 0f),
        ["shop-b"] = new(15f, 0f, 0f),
    };

    [Theory]
    // who drives in, its load, into which shop, whether the shop waits, whether goods change hands
    [InlineData("car-a", 10, "shop-a", true, true)]
    [InlineData("truck-c", 10, "shop-a", true, true)]
    [InlineData("car-a", 10, "shop-b", true, true)]
    [InlineData("truck-c", 10, "shop-b", true, false)]
    [InlineData("car-a", 0, "shop-a", true, false)]
    [InlineData("car-a", 10, "shop-a", false, false)]
    [InlineData("car-a", 10, "shop-b", false, false)]
    [InlineData("car-deco", 0, "shop-a", true, false)]
    [InlineData("car-deco", 0, "shop-b", true, false)]
    public void Only_a_loaded_truck_at_a_waiting_shop_unloads(string who, int load, string shopName, bool waiting, bool delivers)
    {
        using var city = new OrdersCity();
        var shop = city.Shop(shopName);
        if (waiting)
            city.PlaceOrder(shop, 30);
        var visitor = who == "car-deco" ? DecorativeCar(city) : city.Truck(who).SceneObject;
        if (who != "car-deco")
            OrdersCity.Load(city.Truck(who), load, 1);
        var money = city.Runtime.PlayerMoney;

        visitor.Position = Places[shopName];
        city.Frame();

        Assert.Equal(delivers, city.Runtime.PlayerMoney > money);
        Assert.Equal(waiting, shop.Entity.Has<WaitForDelivery>());
        if (waiting)
            Assert.Equal(delivers ? 30f - load : 30f, shop.Entity.Get<WaitForDelivery>().count);
        if (who != "car-deco")
            Assert.Equal(delivers ? 0 : load, city.Truck(who).CarryProducts);
    }

    [Fact]
    public void A_truck_delivers_on_every_pass_on_which_it_has_goods_and_the_shop_waits()
    {
        using var city = new OrdersCity();
        var (a, b) = (city.Shop("shop-a"), city.Shop("shop-b"));
        var truck = city.Truck("car-a");
        city.PlaceOrder(a, 20);
        city.PlaceOrder(b, 10);
        OrdersCity.Load(truck, 25, 2);
        var money = city.Runtime.PlayerMoney;
        var parked = truck.SceneObject.Position;

        city.DriveInto(Places["shop-a"], truck); // 20 handed over, 5 kept
        Assert.Equal(5, truck.CarryProducts);
        city.DriveInto(Places["shop-b"], truck); // the surplus goes to the next shop at the same multiplier
        Assert.Equal(0, truck.CarryProducts);
        Assert.Equal(5f, b.Entity.Get<WaitForDelivery>().count);

        city.DriveInto(parked, truck);
        OrdersCity.Load(truck, 10, 2);
        city.DriveInto(Places["shop-b"], truck); // back past shop-b with goods: the rest of its order
        city.DriveInto(Places["shop-a"], truck); // shop-a no longer waits: nothing happens there

        Assert.False(b.Entity.Has<WaitForDelivery>());
        Assert.False(a.Entity.Has<WaitForDelivery>());
        Assert.Equal(5, truck.CarryProducts);
        Assert.Equal(money + ((20 + 5 + 5) * 5f * 2), city.Runtime.PlayerMoney);
    }

    private static SceneObject DecorativeCar(OrdersCity city)
    {
        var car = city.App.Engine.CreateObject("car-deco");
        car.Layer = Layers.Vehicle;
        car.Position = new Vector3(0f, 0f, -20f);
        car.AddBehaviour(new BoxCollider { Center = new Vector3(0f, 0.5f, 0f), Size = Vector3.One });
        car.AddBehaviour<Rigidbody>();
        city.Frame();
        return car;
    }
}
