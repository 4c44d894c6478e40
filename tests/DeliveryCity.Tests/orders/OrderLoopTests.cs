/*
 * Plays the order cycle in a whole OrdersCity: shops get orders, border markers follow, a truck
 * delivers, and the settled shop is given a new order. The settings passed as JSON fix each order
 * at 10 goods and shorten the delay, so payments and frame counts can be worked out. The second
 * test holds the schedule to zero allocations once orders and markers are in place.
 */
using System.Numerics;
using DeliveryCity.Core.Components;

namespace DeliveryCity.Tests.Orders;

// Orders posted by the game itself, frame by frame, and settled by a truck driven through the shop.
public sealed class OrderLoopTests
{
    [Fact]
    public void Shops_post_orders_from_one_second_on_and_a_settled_order_takes_its_border_marker_with_it()
    {
        using var city = new OrdersCity("""{"maxQuests": 3, "questGenerateDelay": 0.5, "maxQuestsProducts": 10}""");
        var shops = new[] { "shop-a", "shop-b", "shop-far" }.Select(city.Shop).ToList();

        city.Frame(52); // 0.9 s in
        Assert.DoesNotContain(shops, s => s.Entity.Has<WaitForDelivery>());
        city.Frame(12); // 1.1 s
        Assert.Single(shops, s => s.Entity.Has<WaitForDelivery>());
        // About 1.5 s more, enough for the two remaining orders at 0.5 s apart.
        city.Frame(90);
        Assert.All(shops, s => Assert.Equal(10f, s.Entity.Get<WaitForDelivery>().count));
        Assert.All(shops, s => Assert.True(s.marker.ActiveSelf));
        Assert.Equal(3, city.Markers().Count);

        var far = city.Shop("shop-far");
        var truck = city.Truck("car-a");
        OrdersCity.Load(truck, 10, 1);
        var money = city.Runtime.PlayerMoney;
        city.DriveInto(far.SceneObject.Position, truck);

        // Ten goods at 5 each, with one shop on the route, pay 50.
        Assert.Equal(money + 50f, city.Runtime.PlayerMoney);
        Assert.False(far.marker.ActiveSelf);
        Assert.DoesNotContain(city.Markers(), m => m.target == far.SceneObject);
        Assert.Equal(2, city.Markers().Count);
        // The settled shop may be picked again once the delay has run down, and gets a new marker.
        city.DriveInto(new Vector3(0f, 0f, -30f), truck);
        // About one second, twice the delay; the other two shops still hold orders, which leaves
        // this one to be picked.
        city.Frame(60);
        Assert.True(far.Entity.Has<WaitForDelivery>());
        Assert.Contains(city.Markers(), m => m.target == far.SceneObject);
    }

    [Fact]
    public void With_orders_waiting_and_their_markers_placed_a_run_of_the_schedule_allocates_nothing()
    {
        using var city = new OrdersCity("""{"maxQuests": 2, "questGenerateDelay": 0.5, "maxQuestsProducts": 10}""");
        // After about two seconds both orders are up and the cap of 2 is reached, so the measured
        // runs have nothing new to post.
        city.Frame(120);
        Assert.Equal(2, city.Markers().Count);
        // Looked up outside the measured block, so the search's own allocations are not counted.
        var schedule = city.App.Find<DeliveryCity.Core.Game>().Single().Schedule!;

        var bytes = SteadyAllocations.Measure(() =>
        {
            for (var i = 0; i < 1000; i++)
                schedule.Run();
        });

        Assert.Equal(0, bytes);
    }
}
