namespace DeliveryCity.Tests.Play;

// The report period's end brings the win screen up whatever the player is doing; after Continue the loop goes on.
public sealed class ReportMidLoopPlayTests : IDisposable
{
    // A short period, so the report comes up while the garage is open or the route is being built.
    private readonly PlayCity _city = new("{\"DefaultTimeToReport\": 4}");

    public void Dispose() => _city.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_report_that_came_up_mid_loop_the_truck_is_still_loaded_sent_and_home(bool building)
    {
        var player = _city.Player;
        var runtime = _city.Runtime;
        player.Tap("garage-1");
        player.Click("AddGoodsButton");
        if (building)
        {
            player.Click("BuildPathButton");
            player.Tap("w-1-0");
        }

        player.FramesUntil(() => player.IsShown("ContinueButton"), 60 * 10, "the report comes up");
        Continue();

        if (!building)
        {
            player.Click("AddGoodsButton");
            player.Click("BuildPathButton");
            player.Tap("w-1-0");
        }

        Assert.Equal(["w-0-0", "w-1-0"], _city.Route);
        player.Click("CreatePathButton");
        var truck = _city.TruckA;
        Assert.Equal(building ? 10 : 20, truck.CarryProducts);
        player.FramesUntil(() => !truck.IsBusy, 60 * 30, "the truck comes home");
        Assert.Equal(2, runtime.NumOfCarsInGarage);
        Assert.Equal(["truck-b", "truck-a"], _city.FreeTrucks);
        // Later periods are as short; one may have ended during the trip.
        if (player.IsShown("ContinueButton"))
            Continue();
        player.Tap("garage-1");
        Assert.True(player.IsShown("GarageButtonsAnimator"));
    }

    private void Continue()
    {
        var player = _city.Player;
        player.Click("ContinueButton");
        player.FramesUntil(() => !player.IsShown("WinPanelAnimator"), 120, "the report goes");
    }
}
