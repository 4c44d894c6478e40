/*
 * Checks how returned trucks are booked back into the garage. The constructor builds an engine, a
 * world, two trucks and a garage with no free slots, and a schedule holding just the return
 * system. Each test sends trucks through GarageReturns.Send, runs the schedule by hand and then
 * reads the runtime data, the garage's slots and the event entities left in the world. A return
 * and its booking therefore both happen within one Run.
 */
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Delivery;

// The return handling on its own schedule: the tip box and the obstacles consume what it sends in the same frame.
public class ReturnTransporterSystemTests
{
    private readonly Engine _engine = new();
    private readonly RuntimeData _runtime = new();
    private readonly World _world = new();
    private readonly SystemSchedule _schedule;
    private readonly UI _ui;
    private readonly Entity _garage;
    private readonly TransporterView[] _trucks;

    public ReturnTransporterSystemTests()
    {
        var staticData = new StaticData { UI = HudTemplate.Create(), BonusTip = "bonus", TimerForTip = 3 };
        _engine.Services.Set(_runtime);
        _engine.Services.Set(staticData);
        _engine.Services.Set(_world);
        _ui = GameInitialization.InitializeUi(_engine);
        // Return events are cleared at the end of a run, but tip and obstacle events are not
        // registered here, so they stay in the world and can be counted afterwards.
        _schedule = new SystemSchedule(_world).Add(new ReturnTransporterSystem()).OneFrame<ReturnCarEvent>();
        _schedule.Inject(_ui).Inject(_runtime).Inject(staticData).Inject(_engine).Init();
        _trucks = [.. new[] { "a", "b" }.Select(Truck)];
        _garage = _world.NewEntity();
        _garage.Get<GarageCarClots>().allSlots = [.. _trucks.Select(t => new CarSlot(t, null!))];
        // Starts empty, so whatever the tests find here was put in by a return.
        _garage.Get<GarageCarClots>().freeSlots = [];
    }

    [Theory]
    [InlineData(9.5f, false)]
    [InlineData(10f, false)]
    [InlineData(10.5f, true)]
    public void The_bonus_tip_goes_out_once_with_the_first_return_after_ten_seconds_even_a_first_placement(float clock, bool shown)
    {
        // A single frame of this length sets the time. The limit is strict: 10 gives no tip, 10.5
        // does.
        _engine.Frame(clock);

        foreach (var truck in _trucks)
        {
            // Each truck gets its own run, so the second return meets the flag the first one left;
            // a count of 1 shows the tip is not repeated.
            GarageReturns.Send(_garage, truck, firstInit: true);
            _schedule.Run();
        }

        Assert.Equal(shown, _runtime.BonusTipShowed);
        var tips = _world.GetFilter<Filter<ShowTipBoxEvent>>();
        Assert.Equal(shown ? 1 : 0, tips.GetEntitiesCount());
        if (shown)
        {
            // HideTime comes out one second above the configured TimerForTip: 3 gives 4.
            var tip = tips.Get1(0);
            Assert.Equal(("bonus", true, 4f), (tip.TipBoxText, tip.AutoHide, tip.HideTime));
        }

        Assert.Equal(_trucks, _garage.Get<GarageCarClots>().freeSlots.Select(s => s.Car));
        Assert.Equal("2", _ui.gameUIScreen.FreeCarsText.Value);
    }

    [Theory]
    [InlineData(true, null, 0)]
    [InlineData(false, "Idle", 2)]
    public void A_trip_home_fires_idle_and_shuffles_the_obstacles_once_per_truck_but_a_first_placement_does_neither(
        bool firstInit, string? trigger, int cycles)
    {
        foreach (var truck in _trucks)
        {
            truck.IsBusy = true;
            truck.connectedShops = 2;
            truck.CarryProducts = 7;
            truck.Entity.Get<Damaged>().Value = 3;
        }

        // Both in one frame: the second waits in the garage's queue rather than overwriting the first.
        GarageReturns.Send(_garage, _trucks[0], firstInit);
        GarageReturns.Send(_garage, _trucks[1], firstInit);
        // One run has to empty the whole queue; a truck left for a later run would fail the counts
        // below.
        _schedule.Run();

        // On a first placement the trigger stays null, yet the load, shops, busy flag and damage
        // are still cleared.
        Assert.All(_trucks, t => Assert.Equal((trigger, false, 0, 0, 0), (t.Animator.LastTrigger, t.IsBusy, t.connectedShops, t.CarryProducts, t.Entity.Get<Damaged>().Value)));
        Assert.Equal(cycles, _world.GetFilter<Filter<GenerateObstacleEvent>>().GetEntitiesCount());
        Assert.Equal(2, _runtime.NumOfCarsInGarage);
        Assert.Equal(_trucks, _garage.Get<GarageCarClots>().freeSlots.Select(s => s.Car));
        Assert.False(_garage.Has<ReturnCarEvent>());
        Assert.Empty(_garage.Get<ReturnCarQueue>().Pending);
    }

    private TransporterView Truck(string name)
    {
        var root = _engine.CreateObject(name);
        var truck = root.AddBehaviour(new TransporterView { Animator = root.AddBehaviour<Animator>() });
        truck.Init(_world);
        return truck;
    }
}
