/*
 * Sends trucks along unusual routes, and both trucks at once, then checks that they come home and
 * that the free count and free list agree. The route test takes its cases from Routes, while the
 * two-truck test uses Send to get a truck on its way. Both rely on the garage handing out the
 * first truck in the free list and on returning trucks joining its end.
 */
using Path = DeliveryCity.Core.Components.Path;

namespace DeliveryCity.Tests.Play;

// Odd ways through the loop that must still bring every truck home with the counts right and the garage ready.
public sealed class LoopEdgePlayTests : IDisposable
{
    /// <summary>
    /// An upper bound on the wait, 1800 frames or 30 seconds at 60 frames a second, not the
    /// expected length of a trip.
    /// </summary>
    private const int TripFrames = 60 * 30;

    private readonly PlayCity _city = new();

    public void Dispose() => _city.Dispose();

    /// <summary>
    /// Taps are names parted by spaces. A second tap on the route's last crossing removes it, so
    /// "w-1-0 w-1-0 w-0-0" adds w-1-0, takes it back and then removes the start crossing as well.
    /// </summary>
    public static TheoryData<string, string[]> Routes() => new()
    {
        // what the player taps after the start, and the route the truck is sent along
        { "", ["w-0-0"] },
        // The start crossing taken back: the route is empty, and the truck is sent nowhere.
        { "w-0-0", [] },
        { "w-1-0 w-1-0 w-0-0", [] },
        { "w-0-1 w-1-1 w-1-0", ["w-0-0", "w-0-1", "w-1-1", "w-1-0"] },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Any_route_the_markers_allow_is_driven_and_the_truck_comes_home_free(string taps, string[] route)
    {
        var player = _city.Player;
        var runtime = _city.Runtime;
        player.Tap("garage-1");
        player.Click("AddGoodsButton");
        player.Click("BuildPathButton");
        // Dropping empty entries means that a text without names gives no taps, not a tap on an
        // empty name.
        foreach (var crossing in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            player.Tap(crossing);
        Assert.Equal(route, _city.Route);

        player.Click("CreatePathButton");
        var truck = _city.TruckA;
        // Read before frames run, because the Path is there only during the trip. Even an empty
        // route gives the truck one.
        Assert.Equal(route, truck.Entity.Get<Path>().Waypoints.Select(w => w.SceneObject.Name));
        Assert.Equal(1, runtime.NumOfCarsInGarage);
        player.FramesUntil(() => !truck.IsBusy, TripFrames, "the truck comes home");
        player.Seconds(1.1f);

        Assert.Equal(2, runtime.NumOfCarsInGarage);
        // The truck that was out now stands behind the one that stayed, so the next tap must open
        // on truck-b.
        Assert.Equal(["truck-b", "truck-a"], _city.FreeTrucks);
        Assert.Equal(truck.startPosition, truck.SceneObject.Position);
        Assert.False(runtime.GarageState || runtime.BuildPathState);
        player.Tap("garage-1");
        Assert.Same(_city.TruckB, runtime.transporter);
    }

    [Fact]
    public void A_garage_whose_trucks_are_both_out_ignores_taps_until_one_is_home_and_then_opens_on_it()
    {
        var player = _city.Player;
        var runtime = _city.Runtime;
        // truck-a goes first and gets the longer route, which makes truck-b the first one home.
        Send("w-1-0", "w-2-0");
        Send("w-0-1");
        Assert.Equal(0, runtime.NumOfCarsInGarage);
        Assert.Empty(_city.FreeTrucks);

        player.Tap("garage-1");
        Assert.False(runtime.GarageState);
        Assert.False(player.IsShown("GarageButtonsAnimator"));

        // truck-b's trip is the shorter one.
        player.FramesUntil(() => !_city.TruckB.IsBusy, TripFrames, "truck-b comes home");
        player.Tap("garage-1");
        Assert.True(runtime.GarageState);
        Assert.Same(_city.TruckB, runtime.transporter);
        Assert.True(player.IsShown("GarageButtonsAnimator"));
        // The garage is open on truck-b when truck-a returns; the count rises and truck-b keeps
        // its place at the head of the list.
        player.FramesUntil(() => !_city.TruckA.IsBusy, TripFrames, "truck-a comes home");
        Assert.Equal(2, runtime.NumOfCarsInGarage);
        Assert.Equal(["truck-b", "truck-a"], _city.FreeTrucks);
    }

    /// <summary>
    /// Needs a free truck and a closed garage, and sends the first free one with a single press of
    /// goods. The route lists only the crossings after the start, which is on it already.
    /// </summary>
    private void Send(params string[] route)
    {
        var player = _city.Player;
        player.Tap("garage-1");
        player.Click("AddGoodsButton");
        player.Click("BuildPathButton");
        foreach (var crossing in route)
            player.Tap(crossing);
        player.Click("CreatePathButton");
    }
}
