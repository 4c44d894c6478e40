using System.Numerics;
using DeliveryCity.Core.Components;
using DeliveryCity.Guidance;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Drawing;

namespace DeliveryCity.Tests.Orders;

// A truck driven into a waiting shop's trigger volume: what it hands over, what the player is paid, and what becomes
// of the order, its labels and its border marker.
public sealed class DeliveryRewardTests
{
    private static readonly Vector3 ShopA = new(5f, 0f, 0f);

    [Theory]
    // order, load, shops on the route, money paid, goods still wanted (0: settled), goods left on the truck, log line
    [InlineData(30, 40, 1, 150f, 0f, 10, "quest done")]
    [InlineData(30, 20, 2, 200f, 10f, 0, "quest done partially | delivered = 20")]
    [InlineData(30, 30, 1, 150f, 0f, 0, "quest done")]
    [InlineData(30, 40, 2, 300f, 0f, 10, "quest done")]
    [InlineData(20, 30, 3, 300f, 0f, 10, "quest done")]
    [InlineData(30, 40, 0, 0f, 0f, 10, "quest done")]
    [InlineData(40, 10, 1, 50f, 30f, 0, "quest done partially | delivered = 10")]
    public void A_delivery_pays_each_good_handed_over_times_the_shops_on_the_route(
        int order, int load, int shops, float paid, float stillWanted, int left, string logLine)
    {
        using var city = new OrdersCity();
        var shop = city.Shop("shop-a");
        var truck = city.Truck("car-a");
        city.PlaceOrder(shop, order);
        OrdersCity.Load(truck, load, shops);
        var money = city.Runtime.PlayerMoney;
        var earned = city.Runtime.roundEarnedMoney;
        var log = new List<string>();
        city.App.Engine.Log.LineWritten += line => log.Add(line.Text);

        city.DriveInto(ShopA, truck);

        Assert.Equal(money + paid, city.Runtime.PlayerMoney);
        Assert.Equal(earned + paid, city.Runtime.roundEarnedMoney);
        Assert.Equal(city.Runtime.PlayerMoney.ToString(System.Globalization.CultureInfo.InvariantCulture), city.App.Engine.Services.Get<UI>()!.gameUIScreen.PlayerMoneyText.Value);
        Assert.Equal(left, truck.CarryProducts);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), truck.LoadUIText.Text);
        Assert.Contains(logLine, log);
        Assert.Equal(1, city.SoundsOf("MoneyBlastClip"));

        var settled = stillWanted == 0f;
        Assert.Equal(!settled, shop.Entity.Has<WaitForDelivery>());
        Assert.Equal(!settled, shop.marker.ActiveSelf);
        if (!settled)
        {
            Assert.Equal(stillWanted, shop.Entity.Get<WaitForDelivery>().count);
            Assert.Equal(stillWanted.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.StoreOrderText.Text);
        }

        // The border marker goes with the order, half a second later; a partly filled order keeps it.
        city.Frame(40);
        Assert.Equal(settled ? 0 : 1, city.App.Find<BorderMarkerView>().Count);
    }

    [Fact]
    public void The_money_burst_rises_above_the_paid_truck_and_is_gone_after_its_lifetime()
    {
        using var city = new OrdersCity();
        var truck = city.Truck("car-a");
        city.PlaceOrder(city.Shop("shop-a"), 10);
        OrdersCity.Load(truck, 10, 1);
        var before = city.App.Find<ParticleEffect>().Count;

        city.DriveInto(ShopA, truck);

        var burst = Assert.Single(city.App.Find<ParticleEffect>().Skip(before));
        Assert.Equal(ShopA + new Vector3(0f, 3f, 0f), burst.SceneObject.Position);
        var lifetime = city.App.StaticData.rewardUiVisibleTime;
        city.Frame((int)(lifetime / OrdersCity.FrameTime) - 2);
        Assert.False(burst.SceneObject.IsDestroyed);
        city.Frame(4);
        Assert.True(burst.SceneObject.IsDestroyed);
    }

    public static TheoryData<int, int, float, int, int> TwoTrucks() => new()
    {
        // loads of car-a and car-b entering an order of 30 in the same frame, money paid, goods left on the trucks
        // (in either order: which truck the shop settles first is the engine's contact order)
        { 40, 40, 150f, 10, 40 },
        { 20, 20, 150f, 0, 10 },
        { 30, 5, 150f, 0, 5 },
        { 10, 10, 100f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(TwoTrucks))]
    public void Two_trucks_settling_one_shop_in_the_same_frame_are_paid_once_for_what_the_order_still_wanted(
        int loadA, int loadB, float paid, int left1, int left2)
    {
        using var city = new OrdersCity();
        var shop = city.Shop("shop-a");
        var (a, b) = (city.Truck("car-a"), city.Truck("car-b"));
        city.PlaceOrder(shop, 30);
        OrdersCity.Load(a, loadA, 1);
        OrdersCity.Load(b, loadB, 1);
        var money = city.Runtime.PlayerMoney;

        city.DriveInto(ShopA, a, b);

        Assert.Equal(money + paid, city.Runtime.PlayerMoney);
        Assert.Equal(paid, city.Runtime.roundEarnedMoney);
        Assert.Equal(new[] { left1, left2 }.Order(), new[] { a.CarryProducts, b.CarryProducts }.Order());
        var handedOver = loadA + loadB - a.CarryProducts - b.CarryProducts;
        Assert.Equal(paid, handedOver * city.App.StaticData.profitMultiplier);
        var settled = handedOver == 30;
        Assert.Equal(!settled, shop.Entity.Has<WaitForDelivery>());
        if (!settled)
            Assert.Equal(30f - handedOver, shop.Entity.Get<WaitForDelivery>().count);
        // A truck that hands nothing over is neither shown a burst nor heard.
        var paidTrucks = (a.CarryProducts != loadA ? 1 : 0) + (b.CarryProducts != loadB ? 1 : 0);
        Assert.Equal(paidTrucks, city.SoundsOf("MoneyBlastClip"));

        city.Frame(40);
        Assert.Equal(settled ? 0 : 1, city.App.Find<BorderMarkerView>().Count);
    }
}
