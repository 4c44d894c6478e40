/*
 * Checks the two parts of RuntimeData that hold rules of their own: IsBuildRoute, which needs a
 * live selected garage as well as a route, and the values a new instance starts with. Garages and
 * waypoints are made on a bare engine, without a level.
 */
using DeliveryCity.Core;
using DeliveryCity.Delivery;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;

namespace DeliveryCity.Tests.Core;

public class RuntimeDataTests
{
    /// <summary>
    /// Public because it is a parameter type of a public test method, which C# requires to be at
    /// least as accessible.
    /// </summary>
    public enum GarageCase
    {
        None,
        Live,
        ObjectDestroyed,
        ObjectDestroyPending,
    }

    [Theory]
    [InlineData(GarageCase.None, 0, false)]
    [InlineData(GarageCase.None, 2, false)]
    [InlineData(GarageCase.Live, 0, false)]
    [InlineData(GarageCase.Live, 1, true)]
    [InlineData(GarageCase.Live, 3, true)]
    [InlineData(GarageCase.ObjectDestroyed, 2, false)]
    [InlineData(GarageCase.ObjectDestroyPending, 2, true)]
    public void A_route_is_being_built_only_with_a_live_selected_garage_and_a_route(GarageCase garage, int routeLength, bool expected)
    {
        var engine = new Engine();
        var data = new RuntimeData();
        if (garage != GarageCase.None)
        {
            var view = engine.CreateObject("garage").AddBehaviour<GarageView>();
            data.selectedGarage = view;
            // Both destroy cases pass here, but a frame follows for ObjectDestroyed alone. Without
            // it the object is just marked, and a garage waiting for its destruction still counts
            // as live.
            if (garage != GarageCase.Live)
                engine.Destroy(view.SceneObject);
            if (garage == GarageCase.ObjectDestroyed)
                engine.Frame(0.02f);
        }

        // One waypoint is enough for a route to count as being built; zero is not, even with a
        // live garage.
        for (var i = 0; i < routeLength; i++)
            data.route.Add(engine.CreateObject($"w-{i}").AddBehaviour<WaypointView>());

        Assert.Equal(expected, data.IsBuildRoute());
    }

    [Fact]
    public void A_fresh_level_state_starts_from_nothing_but_one_load_level()
    {
        var data = new RuntimeData();

        Assert.Equal(GameState.None, data.GameState);
        Assert.Equal(1, data.maxLoadLevel);
        Assert.Empty(data.route);
        // Each instance needs its own list, or a route left from one level would show up in the
        // next.
        Assert.NotSame(data.route, new RuntimeData().route);
        Assert.False(data.FirstTipShowed || data.AddGoodsTipShowed || data.PathBuildTipShowed || data.BonusTipShowed);
        Assert.Equal(0f, data.PlayerMoney);
    }
}
