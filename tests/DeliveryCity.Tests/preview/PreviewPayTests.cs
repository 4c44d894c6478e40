using DeliveryCity.Hazards;
using DeliveryCity.Tests.Content;

namespace DeliveryCity.Tests.Preview;

// The preview against the trip itself on the shipped cities: whatever the garage, the number of shop legs and whether
// the load covers the orders, a trip that hits nothing and meets no order change pays exactly the preview's total,
// hands each shop the goods the preview listed, and takes about the time it said.
public sealed class PreviewPayTests
{
    public static TheoryData<string, int, bool> Trips()
    {
        var data = new TheoryData<string, int, bool>();
        foreach (var city in ShippedCity.Names)
        {
            for (var legs = 1; legs <= 5; legs++)
            {
                data.Add(city, legs, true);
                data.Add(city, legs, false);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Trips))]
    public void A_trip_that_hits_nothing_pays_exactly_its_preview(string name, int shopLegs, bool loadCoversOrders)
    {
        var city = new PreviewCity(name);
        city.HideObstacles();
        // Each garage in turn across the cases, so every garage's start and parking place is walked.
        var garage = city.Garages[(shopLegs + (loadCoversOrders ? 0 : 1)) % city.Garages.Count];
        var route = city.RouteWith(garage.cars[0].Waypoint, shopLegs);
        Assert.True(route is not null, $"{name}: no route with {shopLegs} shop legs from {garage.SceneObject.Name}");
        var shops = city.ShopsOn(route);
        foreach (var shop in shops) city.Order(shop, 20f);
        // Enough for every order and some over, or short of the last one by 10 goods (a partial delivery).
        var goods = loadCoversOrders ? (20 * shops.Count) + 10 : (20 * shops.Count) - 10;
        var truck = city.Load(garage, goods);
        city.Build(route);

        var preview = city.Preview!;
        Assert.Equal(shopLegs, preview.Multiplier);
        Assert.Equal(shops.Count, preview.Shops.Count);
        Assert.Equal(goods - (loadCoversOrders ? 10 : 0), preview.Shops.Sum(s => s.Goods));
        Assert.Equal(0, preview.AtRisk);
        var shopsBefore = shops.ToDictionary(s => s, PreviewCity.Wanted);
        var (earned, lost) = (city.Runtime.roundEarnedMoney, city.Runtime.roundLossMoney);
        var total = preview.Total;
        var listed = preview.Shops.ToDictionary(s => s.Shop, s => s.Goods);
        var seconds = preview.Seconds;

        var driven = city.Send(truck);

        Assert.Equal(total, city.Runtime.roundEarnedMoney - earned);
        Assert.Equal(lost, city.Runtime.roundLossMoney);
        Assert.All(shops, s => Assert.Equal(listed[s], shopsBefore[s] - PreviewCity.Wanted(s)));
        // The driving alone; each crossing is left a step early, and the last frame ends the path.
        Assert.InRange(driven, seconds * 0.97f, (seconds * 1.01f) + 0.2f);
    }

    // A shown obstacle on the way puts goods at risk; driving into it loses exactly those, booked at their value.
    [Theory]
    [MemberData(nameof(Cities))]
    public void A_route_through_a_shown_obstacle_puts_goods_at_risk_and_the_trip_loses_them(string name)
    {
        var city = new PreviewCity(name);
        city.HideObstacles();
        var (garage, route, place) = RouteThroughObstacle(city);
        var shops = city.ShopsOn(route);
        foreach (var shop in shops) city.Order(shop, 10f);
        var truck = city.Load(garage, 40);
        city.Build(route);
        Assert.Equal(0, city.Preview!.AtRisk);
        // Shown while the build is open: the preview follows.
        city.Show(place);
        city.Frames(1);

        var preview = city.Preview!;
        Assert.True(preview.AtRisk > 0, $"{name}: no goods at risk through {place.SceneObject.Name}");
        Assert.Equal(preview.AtRisk * city.App.StaticData.profitMultiplier, preview.AtRiskMoney);
        var lost = city.Runtime.roundLossMoney;

        city.Send(truck);

        Assert.Equal(preview.AtRiskMoney, city.Runtime.roundLossMoney - lost);
    }

    public static TheoryData<string> Cities => new(ShippedCity.Names);

    private static (DeliveryCity.Delivery.GarageView, IReadOnlyList<DeliveryCity.Roads.WaypointView>, ObstacleView) RouteThroughObstacle(PreviewCity city)
    {
        foreach (var garage in city.Garages)
        {
            if (city.RouteToObstacle(garage.cars[0].Waypoint) is { } found) return (garage, found.Route, found.Place);
        }

        throw new InvalidOperationException("no route runs through an obstacle place");
    }
}
