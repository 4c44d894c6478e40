using DeliveryCity.Autoplay;

namespace DeliveryCity.Tests.Autoplay;

public sealed class RoutePlannerTests
{
    // Pay is 5 a good times the route's shop legs; a trip's time is its length out and back at 3 a second, half a
    // second per crossing each way, and 8 seconds of handling, so a longer route must earn its extra time.
    [Theory]
    // Past shop B as well, for the multiplier, although only A waits.
    [InlineData("A=10", false, false, 30, "w-0-0 w-1-0 w-2-0", 10)]
    // The rule keeps w-2-0 from following w-1-0: the second shop leg comes from C's road instead.
    [InlineData("A=10", true, false, 30, "w-0-0 w-1-0 w-1-1 w-0-1", 10)]
    // Round the block past all three shops: 30 goods at three times the pay beat 20 at twice.
    [InlineData("B=20 C=10", false, false, 30, "w-0-0 w-1-0 w-2-0 w-2-1 w-1-1 w-0-1", 30)]
    // With the obstacle shown on B's road, B is out of reach; A's road still counts for the multiplier.
    [InlineData("B=20 C=10", false, true, 30, "w-0-0 w-1-0 w-1-1 w-0-1", 10)]
    // The load stops at the limit and rounds up to whole presses.
    [InlineData("A=40 B=40", false, false, 30, "w-0-0 w-1-0 w-2-0", 30)]
    [InlineData("A=25", false, false, 30, "w-0-0 w-1-0 w-2-0", 30)]
    public void The_best_route_earns_most_per_second_on_roads_the_player_may_tap(string orders, bool rule, bool obstacle, int maxLoad, string route, int load)
    {
        var city = new PlannerCity(rule);
        var plan = new RoutePlanner(city.Map).Plan(new PlanRequest
        {
            Start = city.Map.IndexOf(city["w-0-0"]),
            MaxLoad = maxLoad,
            Wanted = city.Wanted(orders),
            IsBlocked = leg => obstacle && leg.Obstacles.Count > 0,
        });

        Assert.NotNull(plan);
        Assert.Equal((route, load), (city.Names(plan.Crossings), plan.Load));
    }

    [Theory]
    [InlineData("")]
    [InlineData("A=0")]
    public void No_route_is_planned_when_no_open_order_can_be_reached(string orders)
    {
        var city = new PlannerCity();
        var plan = new RoutePlanner(city.Map).Plan(new PlanRequest { Start = 0, MaxLoad = 30, Wanted = city.Wanted(orders) });
        Assert.Null(plan);
    }

    [Fact]
    public void The_map_reads_which_roads_pass_a_shop_and_which_hold_an_obstacle_place_both_ways()
    {
        var city = new PlannerCity();
        var map = city.Map;
        string Legs(Func<MapLeg, bool> holds) => string.Join(", ", Enumerable.Range(0, map.Crossings.Count)
            .SelectMany(map.LegsFrom).Where(holds).Select(l => city.Names([l.From, l.To])).Order(StringComparer.Ordinal));

        Assert.Equal("w-0-0 w-1-0, w-0-1 w-1-1, w-1-0 w-0-0, w-1-0 w-2-0, w-1-1 w-0-1, w-2-0 w-1-0", Legs(l => l.PassesShop));
        Assert.Equal("w-1-0 w-2-0, w-2-0 w-1-0", Legs(l => l.Obstacles.Count > 0));
    }
}
