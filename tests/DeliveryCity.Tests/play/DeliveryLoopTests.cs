/*
 * Plays the garage loop on a PlayCity through the player's input and checks the runtime state, the
 * screen and the trucks after each step. The long test goes through loading, upgrading, choosing a
 * route, the trip and the second truck, and each stage builds on the state left by the one before,
 * so its steps can't be reordered freely. The other test abandons a build halfway and checks that
 * it leaves no trace. Watch records a trip frame by frame through the player's Framed event, with
 * DistanceToLine measuring how far the truck strays.
 */
using System.Numerics;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Tests.Delivery;
using Path = DeliveryCity.Core.Components.Path;

namespace DeliveryCity.Tests.Play;

// The delivery loop as a player plays it, through taps, clicks and frames only.
public sealed class DeliveryLoopTests : IDisposable
{
    // Out along the bottom row and back at 3 units a second, with the way from and to the parking place.
    private const int TripFrames = 60 * 30;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with a fresh city
    /// and disposes of it afterwards.
    /// </summary>
    private readonly PlayCity _city = new();

    public void Dispose() => _city.Dispose();

    [Fact]
    public void A_garage_is_loaded_to_its_limit_upgraded_once_and_its_two_trucks_are_sent_one_after_the_other()
    {
        var player = _city.Player;
        var runtime = _city.Runtime;
        var screen = _city.Screen;
        Assert.Equal(2, runtime.NumOfCarsInGarage);
        Assert.Equal(["truck-a", "truck-b"], _city.FreeTrucks);
        Assert.Equal(100f, runtime.PlayerMoney);

        player.Tap("garage-1");
        Assert.True(runtime.GarageState);
        Assert.Same(_city.Garage, runtime.selectedGarage);
        // Opening the garage picks the first truck in the free list, here truck-a.
        Assert.Same(_city.TruckA, runtime.transporter);
        Assert.True(player.IsShown("GarageButtonsAnimator"));
        Assert.Equal(("0", "20"), (screen.CurrentLoadText.Value, screen.MaxLoadText.Value));

        var loads = new List<string>();
        // Each press adds 10 up to the limit of 20, so the third press changes nothing.
        for (var press = 0; press < 3; press++)
        {
            player.Click("AddGoodsButton");
            loads.Add(screen.CurrentLoadText.Value);
        }

        Assert.Equal(["10", "20", "20"], loads);
        Assert.Equal((20, "20"), (_city.TruckA.CarryProducts, _city.TruckA.LoadUIText.Text));

        // The first upgrade costs all the starting money; the second, at twice the price, cannot be paid.
        player.Click("RemoveGoodsButton");
        // RemoveGoodsButton acts as the upgrade button: money goes from 100 to 0, the limit from
        // 20 to 30 and the next price to $200.
        Assert.Equal((0f, "30", "$200"), (runtime.PlayerMoney, screen.MaxLoadText.Value, screen.UpgradePriceLabel.Value));
        Assert.True(screen.UpgradeBackImage.SceneObject.ActiveSelf);
        player.Click("AddGoodsButton");
        Assert.Equal("30", screen.CurrentLoadText.Value);
        // With no money against a price of $200 this press must leave money, limit and price as
        // they were.
        player.Click("RemoveGoodsButton");
        Assert.Equal((0f, 30, "30", "$200"), (runtime.PlayerMoney, _city.Garage.TransporterMaxLoad, screen.MaxLoadText.Value, screen.UpgradePriceLabel.Value));
        Assert.True(screen.UpgradeBackImage.SceneObject.ActiveSelf);

        player.Click("BuildPathButton");
        Assert.True(runtime.BuildPathState);
        // The start crossing is on the route without a tap, and the crossings next to the route's
        // last one are offered.
        Assert.Equal(["w-0-0"], _city.Route);
        Assert.Equal(["w-0-1", "w-1-0"], _city.Offered);
        Assert.True(player.IsShown("CreatePathButton"));

        player.Tap("w-1-0");
        Assert.Equal(["w-0-0", "w-1-0"], _city.Route);
        // The start crossing is also next to w-1-0 but is already on the route, so it is not
        // offered.
        Assert.Equal(["w-1-1", "w-2-0"], _city.Offered);
        player.Tap("w-1-1");
        Assert.Equal(["w-0-0", "w-1-0", "w-1-1"], _city.Route);
        // Tapping the last crossing of the route again takes it off, and the offers return to
        // those of the crossing before it.
        player.Tap("w-1-1");
        Assert.Equal(["w-0-0", "w-1-0"], _city.Route);
        Assert.Equal(["w-1-1", "w-2-0"], _city.Offered);
        Assert.Equal(["w-0-0", "w-1-0"], _city.Selected);
        player.Tap("w-2-0");
        Assert.Equal(["w-0-0", "w-1-0", "w-2-0"], _city.Route);
        // Each of the two legs passes a shop, and that brings up the bonus text.
        Assert.Equal(2, _city.Garage.connectedShops);
        Assert.True(player.IsShown("x2BonusText"));
        // The drawn route lies on the ground through the chosen crossings, from the frame after the tap.
        player.Frames(1);
        Assert.Equal([new(0f, 0.075f, 0f), new(10f, 0.075f, 0f), new(20f, 0.075f, 0f)], runtime.road!.Positions.ToArray());

        player.Click("CreatePathButton");
        var truck = _city.TruckA;
        Assert.Equal(1, runtime.NumOfCarsInGarage);
        Assert.Equal(["truck-b"], _city.FreeTrucks);
        Assert.Equal("1", screen.FreeCarsText.Value);
        Assert.False(runtime.GarageState || runtime.BuildPathState);
        Assert.Null(runtime.road);
        Assert.Empty(_city.Offered);
        Assert.Empty(_city.Selected);
        Assert.True(truck.IsBusy);
        // The truck carries the shop count and the load with it, so they outlast the reset of the
        // garage and build states checked above.
        Assert.Equal((2, 30, "30"), (truck.connectedShops, truck.CarryProducts, truck.LoadUIText.Text));
        Assert.True(truck.x2Text.SceneObject.ActiveSelf);

        // Watch must be hooked up before the frames run, or the first crossings would be missed.
        var trip = Watch(truck, "w-0-0", "w-1-0", "w-2-0");
        player.FramesUntil(() => !truck.IsBusy, TripFrames, "truck-a comes home");
        // The truck returns the way it came. The turning point appears once because Watch does not
        // list the same crossing twice in a row.
        Assert.Equal(["w-0-0", "w-1-0", "w-2-0", "w-1-0", "w-0-0"], trip.Reached);
        Assert.True(trip.FarthestFromRoad < 0.01f, $"truck-a left the road by {trip.FarthestFromRoad}");
        Assert.True(trip.WorstHeading < 3f, $"truck-a drove {trip.WorstHeading} degrees off its heading");
        Assert.False(truck.Entity.Has<Path>());
        Assert.Equal(2, runtime.NumOfCarsInGarage);
        // A returning truck joins the end of the free list, so truck-b now comes first.
        Assert.Equal(["truck-b", "truck-a"], _city.FreeTrucks);
        // The truck counts as free before it has settled in its parking place, so its final
        // position and rotation are checked a little later.
        player.Seconds(1.1f);
        Assert.Equal(new Vector3(-3f, 0f, 1f), truck.SceneObject.Position);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows about 1.6 degrees.
        Assert.True(Quaternion.Dot(truck.startRotation, truck.SceneObject.Rotation) > 0.9999f);

        // The truck that has been free longest goes next.
        player.Tap("garage-1");
        Assert.Same(_city.TruckB, runtime.transporter);
        player.Click("AddGoodsButton");
        player.Click("BuildPathButton");
        player.Tap("w-0-1");
        player.Click("CreatePathButton");
        var second = _city.TruckB;
        Assert.Equal(["w-0-0", "w-0-1"], second.Entity.Get<Path>().Waypoints.Select(w => w.SceneObject.Name));
        Assert.Equal((1, 10), (runtime.NumOfCarsInGarage, second.CarryProducts));
        Assert.Equal(["truck-a"], _city.FreeTrucks);
        player.FramesUntil(() => !second.IsBusy, TripFrames, "truck-b comes home");
        Assert.Equal(2, runtime.NumOfCarsInGarage);
        Assert.Equal(["truck-a", "truck-b"], _city.FreeTrucks);
    }

    [Fact]
    public void A_cancelled_build_empties_the_truck_keeps_the_city_camera_and_lets_the_garage_open_again()
    {
        var player = _city.Player;
        var runtime = _city.Runtime;
        player.Tap("garage-1");
        player.Click("AddGoodsButton");
        player.Click("AddGoodsButton");
        player.Click("BuildPathButton");
        player.Tap("w-1-0");
        player.Tap("w-2-0");
        // Checked before cancelling, so that the zero further down is known to come from the
        // cancel.
        Assert.Equal(2, _city.Garage.connectedShops);

        player.Click("CancelBuildPathButton");
        var truck = _city.TruckA;
        Assert.Equal((0, "0", 0), (truck.CarryProducts, truck.LoadUIText.Text, truck.connectedShops));
        Assert.False(truck.x2Text.SceneObject.ActiveSelf);
        Assert.Equal(0, _city.Garage.connectedShops);
        Assert.False(player.IsShown("x2BonusText"));
        Assert.Empty(_city.Offered);
        Assert.Empty(_city.Selected);
        Assert.Empty(_city.Route);
        Assert.Null(runtime.road);
        Assert.False(runtime.GarageState || runtime.BuildPathState);
        // A truck leaves the free list only when its path is created, so a cancelled build changes
        // neither the count nor the order, and truck-a is picked again below.
        Assert.Equal(2, runtime.NumOfCarsInGarage);
        Assert.Equal(["truck-a", "truck-b"], _city.FreeTrucks);
        Assert.Equal("city-camera", CameraBrain.Of(_city.App.Engine).ActiveVirtualCamera?.SceneObject.Name);
        Assert.False(player.IsShown("footer") || player.IsShown("GarageButtonsAnimator"));

        player.Tap("garage-1");
        Assert.True(runtime.GarageState);
        Assert.Same(truck, runtime.transporter);
        Assert.True(player.IsShown("GarageButtonsAnimator"));
    }

    // Which of the route's crossings the truck passed through, in order, and how it drove between them.
    private Trip Watch(TransporterView truck, params string[] route)
    {
        var trip = new Trip();
        var crossings = route.Select(name => (Name: name, At: _city[name].SceneObject.Position)).ToArray();
        // The line starts at the parking place, so the stretches between it and the first crossing
        // count as road too.
        Vector3[] road = [truck.startPosition, .. crossings.Select(c => c.At)];
        _city.Player.Framed += () =>
        {
            // Frames without a Path are skipped; the truck is then not on a trip and may stand off
            // the road.
            if (!truck.Entity.Has<Path>())
                return;
            var at = truck.SceneObject.Position;
            trip.FarthestFromRoad = MathF.Max(trip.FarthestFromRoad, DistanceToLine(road, at));
            foreach (var (name, position) in crossings)
            {
                // At 3 units a second the truck moves about 0.05 units a frame, so several frames
                // fall within 0.2 of a crossing. Comparing with the last name keeps these to one
                // entry, yet lets the crossing be listed again on the way back.
                if (Vector3.Distance(at, position) < 0.2f && (trip.Reached.Count == 0 || trip.Reached[^1] != name))
                    trip.Reached.Add(name);
            }

            // Mid-leg, well after any turn, the truck faces where it drives.
            ref var path = ref truck.Entity.Get<Path>();
            // The first waypoint has no crossing before it to measure a leg from, and an index at
            // or past the count has none to drive to.
            if (path.CurrentPoint == 0 || path.CurrentPoint >= path.Waypoints.Count)
                return;
            var from = path.Waypoints[path.CurrentPoint - 1].SceneObject.Position;
            var to = path.Waypoints[path.CurrentPoint].SceneObject.Position;
            // The share of the leg already driven: 6 units along a 10 unit leg gives 0.6, which
            // lies in the stretch where the heading is judged.
            var done = Vector3.Distance(from, at) / Vector3.Distance(from, to);
            if (done is > 0.5f and < 0.9f)
                trip.WorstHeading = MathF.Max(trip.WorstHeading, DeliveryScene.HeadingError(truck.SceneObject, to));
        };
        return trip;
    }

    /// <summary>
    /// Gives the shortest distance from a point to a line of joined segments. Neighbouring points
    /// must differ, because their squared distance is a divisor.
    /// </summary>
    private static float DistanceToLine(Vector3[] points, Vector3 at)
    {
        var best = float.PositiveInfinity;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var (a, b) = (points[i], points[i + 1]);
            // Projects the point onto the segment as a share of its length, held to 0..1 so that a
            // point beyond an end is measured to that end. For a segment from (0,0,0) to (10,0,0),
            // the point (4,0,3) gives 40 / 100 = 0.4, so the nearest spot is (4,0,0) and the
            // distance 3.
            var t = Math.Clamp(Vector3.Dot(at - a, b - a) / Vector3.DistanceSquared(a, b), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(at, a + ((b - a) * t)));
        }

        return best;
    }

    private sealed class Trip
    {
        /// <summary>
        /// Crossing names in the order the truck came to them; a name can return later but not
        /// directly after itself.
        /// </summary>
        public List<string> Reached { get; } = [];

        public float FarthestFromRoad { get; set; }

        public float WorstHeading { get; set; }
    }
}
