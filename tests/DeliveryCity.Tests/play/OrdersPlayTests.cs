using System.Globalization;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using Path = DeliveryCity.Core.Components.Path;

namespace DeliveryCity.Tests.Play;

// Orders and pay as a player meets them: shops post orders, a truck sent past them through taps and clicks settles
// them, and shown obstacles on its road knock goods off.
public sealed class OrdersPlayTests
{
    private const int TripFrames = 60 * 40;

    [Fact]
    public void The_first_order_comes_one_second_into_the_level_with_its_count_border_marker_sound_and_tip()
    {
        using var city = new PlayCity("{\"maxQuestsProducts\": 10}");
        var player = city.Player;
        // The level's first frame runs its init; the fixture has played five frames since.
        Assert.Empty(city.Waiting);
        var frames = player.FramesUntil(() => city.Waiting.Count > 0, 120, "the first order");
        Assert.InRange(5 + frames, 59, 61);

        var (shopName, count) = city.Waiting.Single();
        var shop = city.Behaviour<DeliveryCity.Orders.ProductReceiverView>(shopName);
        Assert.Equal(10f, count);
        Assert.True(shop.marker.ActiveSelf);
        Assert.Equal("10", shop.StoreOrderText.Text);
        // The border marker and the first-order tip are made in the next frame, by systems that run earlier.
        player.Frames(1);
        var marker = Assert.Single(city.Markers);
        Assert.Same(shop.SceneObject, marker.target);
        Assert.Equal(MarkerType.Store, marker.Kind);
        Assert.Equal(1, city.Played("StoreBorderMarkerClip"));
        Assert.Equal(city.Tuning.FirstOrderTip, city.Screen.TipBoxText.Value);
        Assert.Equal("Show", city.Screen.TipBoxAnimator.LastTrigger);
    }

    public static TheoryData<int, int, string, int, float[], int, string, string> Deliveries() => new()
    {
        // goods per add press, presses, crossings tapped after the start, shop legs, money paid at each delivery,
        // load left after the trip's deliveries, what shop-1 and shop-2 then still want ("" for idle)
        { 15, 1, "w-1-0", 1, [50f], 5, "", "10" },
        { 10, 1, "w-1-0", 1, [50f], 0, "", "10" },
        { 5, 1, "w-1-0", 1, [25f], 0, "5", "10" },
        { 10, 2, "w-1-0 w-2-0", 2, [100f, 100f], 0, "", "" },
        { 5, 3, "w-1-0 w-2-0", 2, [100f, 50f], 0, "", "5" },
    };

    [Theory]
    [MemberData(nameof(Deliveries))]
    public void A_truck_settles_the_orders_it_passes_fully_or_in_part_and_keeps_what_is_left(
        int step, int presses, string taps, int shopLegs, float[] paid, int left, string shop1Wants, string shop2Wants)
    {
        // Every order is 10; the second comes 20 s after the first, and no third during the trip.
        using var city = new PlayCity(
            $"{{\"maxQuests\": 2, \"questGenerateDelay\": 20, \"maxQuestsProducts\": 10, \"GoodsForLoad\": {step}}}");
        var player = city.Player;
        var runtime = city.Runtime;
        player.FramesUntil(() => city.Waiting.Count == 2, 60 * 25, "both shops wait");
        player.Frames(1);
        Assert.Equal(2, city.Markers.Length);

        var truck = city.TruckA;
        player.Tap("garage-1");
        for (var press = 0; press < presses; press++)
            player.Click("AddGoodsButton");
        player.Click("BuildPathButton");
        foreach (var crossing in taps.Split(' '))
            player.Tap(crossing);
        player.Click("CreatePathButton");
        Assert.Equal((shopLegs, step * presses), (truck.connectedShops, truck.CarryProducts));

        var money = runtime.PlayerMoney;
        var payments = new List<float>();
        var loadOnTrip = truck.CarryProducts;
        player.Framed += () =>
        {
            if (runtime.PlayerMoney != money)
                payments.Add(runtime.PlayerMoney - money);
            money = runtime.PlayerMoney;
            if (truck.Entity.Has<Path>())
                loadOnTrip = truck.CarryProducts;
        };
        var start = runtime.PlayerMoney;
        player.FramesUntil(() => !truck.IsBusy, TripFrames, "the truck comes home");

        Assert.Equal(paid, payments);
        Assert.Equal(paid.Sum(), runtime.PlayerMoney - start);
        Assert.Equal(paid.Sum(), runtime.roundEarnedMoney);
        Assert.Equal(runtime.PlayerMoney.ToString(CultureInfo.InvariantCulture), city.Screen.PlayerMoneyText.Value);
        Assert.Equal(paid.Length, city.Played("MoneyBlastClip"));
        Assert.Equal(left, loadOnTrip);
        Assert.Equal(0f, runtime.roundLossMoney);

        foreach (var (shop, wants) in new[] { (city.Shop1, shop1Wants), (city.Shop2, shop2Wants) })
        {
            var name = shop.SceneObject.Name;
            Assert.Equal(wants, city.Waiting.TryGetValue(name, out var count) ? count.ToString(CultureInfo.InvariantCulture) : "");
            Assert.Equal(wants != "", shop.marker.ActiveSelf);
            if (wants != "")
                Assert.Equal(wants, shop.StoreOrderText.Text);
            // A border marker goes with a settled order and stays with one still waiting.
            Assert.Equal(wants != "", city.Markers.Any(m => m.target == shop.SceneObject));
        }

        Assert.Equal(city.Waiting.Count, city.Markers.Length);
    }

    public static TheoryData<int, int, int[], float> Knocks() => new()
    {
        // goods per add press, presses, load after each knock (out and back), loss booked
        { 10, 2, [17, 14], 30f },
        // Goods that are not on the truck cannot be lost: the second knock takes the last two.
        { 5, 1, [2, 0], 25f },
    };

    [Theory]
    [MemberData(nameof(Knocks))]
    public void A_shown_obstacle_on_the_route_knocks_goods_off_on_each_pass_and_books_their_value_as_the_loss(
        int step, int presses, int[] loads, float loss)
    {
        using var city = new PlayCity($"{{\"obstacleSpawnСhance\": 1, \"GoodsForLoad\": {step}}}");
        var player = city.Player;
        var runtime = city.Runtime;
        var place = city.Place;
        // Shown at level start, since every cycle shows it.
        Assert.True(place.Entity.Has<ActivatedFlag>());
        Assert.True(place.StopMarkerSprite.Enabled);

        var truck = city.TruckA;
        player.Tap("garage-1");
        for (var press = 0; press < presses; press++)
            player.Click("AddGoodsButton");
        player.Click("BuildPathButton");
        foreach (var crossing in new[] { "w-0-1", "w-1-1", "w-2-1" })
            player.Tap(crossing);
        player.Click("CreatePathButton");
        Assert.Equal(0, truck.connectedShops);
        Assert.True(place.Entity.Has<Locked>());

        var seen = new List<int>();
        var damageShown = false;
        var stayedShown = true;
        player.Framed += () =>
        {
            if (truck.Entity.Has<Path>() && (seen.Count == 0 ? step * presses : seen[^1]) != truck.CarryProducts)
                seen.Add(truck.CarryProducts);
            damageShown |= truck.DamageText.SceneObject.ActiveSelf && truck.DamageText.Text == "3";
            stayedShown &= !truck.IsBusy || place.Entity.Has<ActivatedFlag>();
        };
        var money = runtime.PlayerMoney;
        player.FramesUntil(() => !truck.IsBusy, TripFrames, "the truck comes home");

        Assert.Equal(loads, seen);
        Assert.Equal(loss, runtime.roundLossMoney);
        Assert.Equal(money, runtime.PlayerMoney);
        Assert.True(damageShown, "the damage number never rose over the truck");
        Assert.True(stayedShown, "the place changed while the route past it was in use");
        Assert.Equal(2, city.Played("CarObstacleClip"));
        // Home again: the route is released and the return's cycle shows the place again.
        Assert.False(place.Entity.Has<Locked>());
        Assert.True(place.Entity.Has<ActivatedFlag>());
    }

    [Fact]
    public void A_shop_off_the_screen_gets_its_marker_at_the_edge_and_the_marker_goes_with_its_order()
    {
        using var city = new PlayCity("{\"maxQuests\": 2, \"questGenerateDelay\": 0.5, \"maxQuestsProducts\": 10}");
        var player = city.Player;
        player.FramesUntil(() => city.Waiting.Count == 2, 60 * 5, "both shops wait");
        player.Frames(1);
        var markers = city.Markers.ToDictionary(m => m.target!.Name);
        Assert.Equal(["shop-1", "shop-2"], markers.Keys.Order());
        // Both shops lie well inside the starting view: the markers hide where the shops are.
        foreach (var (shop, marker) in markers)
        {
            Assert.False(marker.Image.Enabled, $"{shop}'s marker shows while the shop is in view");
            Assert.True(System.Numerics.Vector2.Distance(ShopPoint(city, shop), marker.Rect.ScreenPosition) < 0.5f);
        }

        // Zoomed in at the top right of the bounds, both shops are below the screen and shop-1 left of it too.
        player.Pinch(new(640f, 360f), 100f, 700f, 60);
        player.Drag(new(1200f, 700f), new(100f, 40f), 8);
        player.Frames(90);
        var margin = city.Tuning.borderMarkerMargin;
        foreach (var (shop, marker) in markers)
        {
            var at = marker.Rect.ScreenPosition;
            var size = ImageRect(marker);
            Assert.True(marker.Image.Enabled, $"{shop}'s marker hides while the shop is off the screen");
            Assert.True(size.X >= 0f && size.Y >= 0f && size.X + size.Width <= 1280f && size.Y + size.Height <= 720f, $"{shop}'s marker is cut by the edge at {size}");
            // Pushed in from the bottom edge by half its height, the margin and the placement inset.
            Assert.Equal((size.Height / 2f) + margin.Y + 15f, at.Y, 0.5f);
        }

        var point = ShopPoint(city, "shop-2");
        Assert.True(point.Y < 0f && point.X is > 0f and < 1280f, $"shop-2 is at {point}");
        Assert.Equal(point.X, markers["shop-2"].Rect.ScreenPosition.X, 0.5f);
        Assert.True(ShopPoint(city, "shop-1").X < 0f);
        Assert.Equal((ImageRect(markers["shop-1"]).Width / 2f) + margin.X + 15f, markers["shop-1"].Rect.ScreenPosition.X, 0.5f);

        // Zoomed out, the garage and the crossings are in view again; shop-1 is settled on the way out.
        player.Pinch(new(640f, 360f), 700f, 100f, 60);
        player.Frames(90);
        var old = markers["shop-1"];
        var settled = -1;
        var gone = -1;
        player.Framed += () =>
        {
            if (settled < 0 && !city.Waiting.ContainsKey("shop-1"))
            {
                settled = player.Frame;
                Assert.DoesNotContain(old, city.Markers);
                Assert.Contains(markers["shop-2"], city.Markers);
            }

            if (gone < 0 && old.SceneObject.IsDestroyed)
                gone = player.Frame;
        };
        player.Tap("garage-1");
        player.Click("AddGoodsButton");
        player.Click("BuildPathButton");
        player.Tap("w-1-0");
        player.Click("CreatePathButton");
        player.FramesUntil(() => !city.TruckA.IsBusy, TripFrames, "the truck comes home");

        Assert.True(settled > 0, "shop-1 was never settled");
        Assert.InRange(gone - settled, 29, 31);
        // shop-1's next order brought a marker of its own; shop-2's first one is still there.
        Assert.True(city.Waiting.ContainsKey("shop-1"));
        Assert.Equal(2, city.Markers.Length);
        Assert.Contains(city.Markers, m => m.target == city.Shop1.SceneObject && m != old);
    }

    private static DeliveryCity.Platform.Hud.Rect ImageRect(DeliveryCity.Guidance.BorderMarkerView marker) =>
        marker.Image.SceneObject.GetBehaviour<DeliveryCity.Platform.Hud.RectTransform>()!.GetScreenRect();

    private static System.Numerics.Vector2 ShopPoint(PlayCity city, string shop)
    {
        var p = city.Player.Camera.WorldToScreenPoint(city.Behaviour<DeliveryCity.Orders.ProductReceiverView>(shop).SceneObject.Position);
        return new(p.X, p.Y);
    }
}
