/*
 * Pins down equality of CarSlot, which compares the truck and the waypoint by identity. Taking a
 * slot out of a garage's free list depends on this, because List.Remove looks for an equal value.
 * The second test shows what that means when a list holds the same slot twice.
 */
using DeliveryCity.Delivery;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;

namespace DeliveryCity.Tests.Delivery;

public class CarSlotTests
{
    [Fact]
    public void Slots_are_equal_exactly_when_both_the_truck_and_the_waypoint_are_the_same_objects()
    {
        var engine = new Engine();
        var truckA = engine.CreateObject("a").AddBehaviour<TransporterView>();
        var truckB = engine.CreateObject("b").AddBehaviour<TransporterView>();
        var w1 = engine.CreateObject("w1").AddBehaviour<WaypointView>();
        var w2 = engine.CreateObject("w2").AddBehaviour<WaypointView>();

        Assert.Equal(new CarSlot(truckA, w1), new CarSlot(truckA, w1));
        Assert.NotEqual(new CarSlot(truckA, w1), new CarSlot(truckB, w1));
        Assert.NotEqual(new CarSlot(truckA, w1), new CarSlot(truckA, w2));
    }

    [Fact]
    public void Removing_a_slot_from_a_list_removes_the_first_equal_copy()
    {
        var engine = new Engine();
        var truckA = engine.CreateObject("a").AddBehaviour<TransporterView>();
        var truckB = engine.CreateObject("b").AddBehaviour<TransporterView>();
        var w = engine.CreateObject("w").AddBehaviour<WaypointView>();
        var free = new List<CarSlot> { new(truckA, w), new(truckB, w), new(truckA, w) };

        // The argument is a newly built slot, so it can be found only by equality.
        Assert.True(free.Remove(new CarSlot(truckA, w)));

        // Of A, B, A the first A goes, and the later copy keeps its place after B.
        Assert.Equal([new CarSlot(truckB, w), new CarSlot(truckA, w)], free);
    }
}
