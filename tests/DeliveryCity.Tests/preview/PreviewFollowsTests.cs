using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Preview;

namespace DeliveryCity.Tests.Preview;

// While the build is open the preview follows what it is made from: a tap, an order posted or settled (an obstacle
// shown is in the pay tests); and while none of these changes, a frame costs it nothing.
public sealed class PreviewFollowsTests
{
    [Fact]
    public void The_preview_follows_taps_orders_and_obstacles_and_is_gone_when_the_truck_leaves()
    {
        var city = new PreviewCity("city1");
        city.HideObstacles();
        var garage = city.Garages[0];
        var route = city.RouteWith(garage.cars[0].Waypoint, 2)!;
        var shops = city.ShopsOn(route);
        var truck = city.Load(garage, 40);
        Assert.Null(city.Preview);

        city.Build(route);
        var preview = city.Preview!;
        Assert.Equal((0f, 2), (preview.Total, preview.Multiplier));

        city.Order(shops[0], 10f);
        city.Frames(1);
        Assert.Equal(10f * city.App.StaticData.profitMultiplier * 2, city.Preview!.Total);
        Assert.Equal([(shops[0].SceneObject.Name, 10f)], city.Preview!.Shops.Select(s => (s.Name, s.Goods)));

        // A tap back drops the last road and its shop leg; the time shrinks with it.
        var seconds = preview.Seconds;
        city.World.SendEvent<ChangeRouteEvent>().Value = route[^1];
        city.Frames(1);
        Assert.True(city.Preview!.Seconds < seconds);
        Assert.Equal(1, city.Preview!.Multiplier);
        city.World.SendEvent<ChangeRouteEvent>().Value = route[^1];
        city.Frames(1);

        // The order settled by someone else leaves nothing for this trip.
        shops[0].Entity.Del<WaitForDelivery>();
        city.Frames(1);
        Assert.Equal(0f, city.Preview!.Total);

        city.Send(truck);
        Assert.Null(city.Preview);
    }

    [Fact]
    public void Frames_in_which_nothing_the_preview_is_made_from_changes_allocate_nothing()
    {
        var city = new PreviewCity("city2");
        var garage = city.Garages[1];
        var route = city.RouteWith(garage.cars[0].Waypoint, 3)!;
        foreach (var shop in city.ShopsOn(route)) city.Order(shop, 20f);
        city.Load(garage, 40);
        city.Build(route);
        city.Frames(200);
        var previewer = RoutePreviewer.Of(city.Engine);
        var version = previewer.Current()!.Version;

        var asked = SteadyAllocations.Measure(() =>
        {
            for (var i = 0; i < 2000; i++) previewer.Current();
        });
        // Whole frames with the card up: its lines and its place are kept as they are.
        var framed = SteadyAllocations.Measure(() => city.Frames(300));

        Assert.Equal((0L, 0L), (asked, framed));
        Assert.True(city.Engine.Services.Get<DeliveryCity.Hud.UI>()!.gameUIScreen.RoutePreview.ActiveInHierarchy);
        Assert.Equal(version, previewer.Current()!.Version);
        Assert.True(previewer.Current()!.Total > 0f);
    }
}
