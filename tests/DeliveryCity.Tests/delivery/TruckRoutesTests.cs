using DeliveryCity.Core;
using DeliveryCity.Delivery;
using DeliveryCity.Tests.Preview;

namespace DeliveryCity.Tests.Delivery;

// The rest of a driving truck's route, read on a shipped city as the truck drives it: from the truck through the
// crossings left out and back, shorter at every crossing passed, in its garage's colour, and gone once it is home.
public sealed class TruckRoutesTests
{
    [Fact]
    public void The_rest_of_a_route_shrinks_crossing_by_crossing_and_is_gone_once_the_truck_is_home()
    {
        var city = new PreviewCity("city3");
        var garage = city.Garages[2];
        var route = city.RouteWith(garage.cars[0].Waypoint, 2)!;
        var truck = city.Load(garage, 20);
        city.Build(route);
        var routes = new TruckRoutes();
        routes.Read(city.Engine);
        Assert.Empty(routes.Routes);

        city.World.SendEvent<DeliveryCity.Core.Components.EndBuildRouteEvent>();
        city.Frames(2);
        routes.Read(city.Engine);
        var first = Assert.Single(routes.Routes);
        Assert.Same(truck, first.Truck);
        Assert.Equal(garage.cars[0].Car.SceneObject.GetBehaviour<DeliveryCity.Platform.Drawing.MeshRenderer>()!.Color, first.Colour);
        var crossings = route.Select(c => c.SceneObject.Position).ToList();
        // The truck, then the route out and back: 1 + n + (n - 1) points.
        Assert.Equal([truck.SceneObject.Position, .. crossings, .. Enumerable.Reverse(crossings).Skip(1)], routes.Points(first).ToArray());

        var counts = new List<int> { first.Count };
        for (var frame = 0; frame < 60 * 300 && truck.Entity.Has<DeliveryCity.Core.Components.Path>(); frame++)
        {
            city.Frames(1);
            routes.Read(city.Engine);
            if (routes.Routes.Count == 0) break;
            var now = Assert.Single(routes.Routes);
            Assert.Equal(truck.SceneObject.Position, routes.Points(now)[0]);
            Assert.True(now.Count <= counts[^1], $"the rest grew from {counts[^1]} to {now.Count}");
            if (now.Count < counts[^1]) counts.Add(now.Count);
        }

        routes.Read(city.Engine);
        Assert.Empty(routes.Routes);
        // One point fewer at every crossing reached, down to the truck and the start crossing.
        Assert.Equal(Enumerable.Range(2, (2 * route.Count) - 1).Reverse(), counts);
    }
}
