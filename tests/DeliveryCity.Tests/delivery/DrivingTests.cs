/*
 * Follows trucks from the moment they are sent until they are parked and free again. Most tests
 * build a level with DeliveryScene, send trucks along named crossings and step frame by frame,
 * then read the truck's Path component, its position and the garage's list of free trucks. A Path
 * is driven twice, first as the way out and then reversed as the way back, with IsRewarded telling
 * the two apart, and it is removed when the truck is home. Parking goes on after that, so a truck
 * can be free while it is still moving. The last test runs RemoveCarFromPathSystem alone on
 * entities made by hand.
 */
using System.Numerics;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Maths;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;
using Path = DeliveryCity.Core.Components.Path;

namespace DeliveryCity.Tests.Delivery;

public class DrivingTests
{
    [Fact]
    public void A_sent_truck_drives_its_route_out_and_back_then_parks_and_is_free_again()
    {
        using var scene = new DeliveryScene().Start();
        scene.Level.StaticData.carMoveSpeed = 5f;
        var truck = scene.Send(0, "s", "a", "b");
        // Damage is set before the trip so that the zero found after it shows a reset.
        scene.Truck(0, 0).Entity.Get<Damaged>().Value = 4;

        var visited = new List<string>();
        var frames = 0;
        // The frame limit ends the loop if the truck never gets home; the checks below then fail
        // instead of the test hanging.
        while (truck.Entity.Has<Path>() && frames++ < 2000)
        {
            var path = truck.Entity.Get<Path>();
            // CurrentPoint can stand one past the end of the list when a way is finished, for
            // example 3 with three crossings. Min then reads index 2, the last crossing.
            var heading = $"{(path.IsRewarded ? "back" : "out")}:{path.Waypoints[Math.Min(path.CurrentPoint, path.Waypoints.Count - 1)].SceneObject.Name}";
            // Many frames pass on the way to one crossing, so only changes of heading are kept.
            if (visited.Count == 0 || visited[^1] != heading)
                visited.Add(heading);
            scene.Step(1);
        }

        // Crossing b comes twice because the reversed list starts with it.
        Assert.Equal(["out:s", "out:a", "out:b", "back:b", "back:a", "back:s"], visited);
        Assert.True(Vector3.Distance(scene["s"].SceneObject.Position, truck.SceneObject.Position) < scene.Level.StaticData.minDistanceToPathPoint);
        // The returning truck joins the end of the list, behind the one that never left.
        Assert.Equal([scene.Truck(0, 1), truck], scene.FreeTrucks());
        Assert.Equal(2, scene.Runtime.NumOfCarsInGarage);
        Assert.False(truck.IsBusy);
        Assert.Equal(0, truck.Entity.Get<Damaged>().Value);
        Assert.Equal("Idle", truck.Animator.LastTrigger);

        // The truck is already free here, but the move to its parking place takes about another
        // second.
        scene.StepSeconds(1.05f);

        Assert.True(Vector3.Distance(truck.startPosition, truck.SceneObject.Position) < 1e-4f);
        Assert.True(Rotations.Angle(truck.startRotation, truck.SceneObject.Rotation) < 0.01f);
    }

    // The trip's shop count goes with the truck's return, and so does its badge.
    [Fact]
    public void A_truck_that_comes_home_with_its_bonus_badge_shows_none()
    {
        using var scene = new DeliveryScene().Start();
        scene.Level.StaticData.carMoveSpeed = 5f;
        var truck = scene.Send(0, "s", "a", "b");
        truck.connectedShops = 3;
        truck.UpdateProdCount(12);
        Assert.Equal((true, "x3"), (truck.x2Text.SceneObject.ActiveSelf, truck.x2Text.Text));

        // The trip itself lasts until Path is removed; the frame limit guards against one that
        // never ends.
        for (var frames = 0; truck.Entity.Has<Path>() && frames < 2000; frames++)
            scene.Step(1);
        scene.StepSeconds(1.05f);

        Assert.Contains(truck, scene.FreeTrucks());
        Assert.Equal(0, truck.connectedShops);
        Assert.False(truck.x2Text.SceneObject.ActiveSelf);
    }

    // Speed 1 at 60 frames a second, threshold 0.1: a step that would pass the crossing ends on it, and the crossing
    // counts as reached only in a frame that starts strictly within the threshold.
    [Theory]
    [InlineData(5f, 1f, 60, 4f, 0)]
    [InlineData(0.3f, 30f, 1, 0f, 0)]
    [InlineData(0.3f, 30f, 2, 0f, 1)]
    [InlineData(0.1f, 0f, 3, 0.1f, 0)]
    [InlineData(0.0999f, 0f, 1, 0.0999f, 1)]
    public void A_truck_steps_toward_its_crossing_without_overshooting_and_moves_on_only_when_strictly_within_reach(
        float startDistance, float speed, int frames, float distanceLeft, int currentPoint)
    {
        using var scene = new DeliveryScene().Start();
        scene.Level.StaticData.carMoveSpeed = speed;
        var truck = scene.Send(0, "a", "b");
        // The position is set by hand in the next line, so the move toward the parking place must
        // not be running.
        truck.StopReturnToGarageAnim();
        truck.SceneObject.Position = scene["a"].SceneObject.Position - new Vector3(startDistance, 0, 0);

        // At speed 30 a frame covers 0.5, more than the 0.3 left, so frame 1 ends on the crossing
        // with CurrentPoint still 0. Frame 2 starts at distance 0 and raises it to 1, yet the
        // truck stays where it is: the frame that counts a crossing does not drive on to b.
        scene.Step(frames);

        Assert.Equal(distanceLeft, Vector3.Distance(scene["a"].SceneObject.Position, truck.SceneObject.Position), 4);
        Assert.Equal(currentPoint, truck.Entity.Get<Path>().CurrentPoint);
    }

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(0f, 10f)]
    [InlineData(-10f, 0f)]
    [InlineData(0f, -10f)]
    [InlineData(3f, -4f)]
    public void A_fast_turn_points_the_trucks_plus_x_at_its_crossing(float x, float z)
    {
        using var scene = new DeliveryScene().Start();
        // A frame of a sixtieth of a second at rate 1000 asks for over 16 times the whole turn, so
        // the turn is finished in one frame without overshooting. Speed 0 keeps the truck in
        // place, and with it the direction to the crossing.
        scene.Level.StaticData.carRotateSpeed = 1000f;
        scene.Level.StaticData.carMoveSpeed = 0f;
        var truck = scene.Send(0, "a");
        // The crossing is moved relative to the truck, so x and z are exactly the direction it has
        // to face.
        scene["a"].SceneObject.Position = truck.SceneObject.Position + new Vector3(x, 0, z);

        scene.Step(1);

        Assert.True(DeliveryScene.HeadingError(truck.SceneObject, scene["a"].SceneObject.Position) < 0.01f);
        // The up axis must stay vertical: a turn about any other axis could also point plus X at
        // the crossing but would tip the truck over.
        Assert.True(Vector3.Distance(Vector3.UnitY, Rotations.Up(truck.SceneObject.Rotation)) < 1e-5f);
    }

    [Fact]
    public void Turning_goes_by_frame_time_times_the_rate_and_a_truck_on_its_crossing_turns_toward_no_turn()
    {
        using var scene = new DeliveryScene().Start();
        scene.Level.StaticData.carMoveSpeed = 0f;
        var aside = scene.Send(0, "a");
        scene["a"].SceneObject.Position = aside.SceneObject.Position + new Vector3(0, 0, 10);
        var onTop = scene.Send(0, "b");
        onTop.SceneObject.Rotation = Rotations.AngleAxis(40f, Vector3.UnitY);
        // Both stand on the same point, so there is no direction to turn to and the identity
        // rotation becomes the target.
        scene["b"].SceneObject.Position = onTop.SceneObject.Position;

        scene.Step(1);

        // 90 degrees to go, a sixtieth of the way per frame at rate 1.
        Assert.Equal(1.5f, Rotations.Angle(Quaternion.Identity, aside.SceneObject.Rotation), 2);
        // A sixtieth of the 40 degrees is taken off in the frame, leaving about 39.33.
        Assert.Equal(40f * 59f / 60f, Rotations.Angle(Quaternion.Identity, onTop.SceneObject.Rotation), 2);
    }

    [Fact]
    public void A_truck_with_an_empty_route_holds_up_no_other_truck_and_is_home_within_two_frames()
    {
        using var scene = new DeliveryScene().Start();
        scene.Level.StaticData.carRotateSpeed = 1000f;
        var empty = scene.Send(0);
        var driving = scene.Send(0, "a");
        var start = driving.SceneObject.Position;

        scene.Step(1);

        Assert.NotEqual(start, driving.SceneObject.Position);
        Assert.True(DeliveryScene.HeadingError(driving.SceneObject, scene["a"].SceneObject.Position) < 0.01f);
        // With no crossings the way out ends in the first frame, but that only turns the truck
        // back; the way home ends in the second, and only then is Path removed.
        Assert.True(empty.Entity.Has<Path>());

        scene.Step(1);

        Assert.False(empty.Entity.Has<Path>());
        Assert.Equal([empty], scene.FreeTrucks());
        // Only the empty trip is back; the other truck is still on the road.
        Assert.Equal(1, scene.Runtime.NumOfCarsInGarage);
    }

    [Fact]
    public void Two_trucks_of_one_garage_home_in_the_same_frame_are_both_parked_and_freed()
    {
        using var scene = new DeliveryScene().Start();
        var first = scene.Send(0, "s");
        var second = scene.Send(0, "s");
        // From the same spot, with the same speed and route, both trucks reach the crossing in the
        // same frame, so the garage has two returns to handle at once.
        second.SceneObject.Position = first.SceneObject.Position;

        for (var i = 0; i < 600 && first.Entity.Has<Path>(); i++)
            scene.Step(1);

        Assert.False(second.Entity.Has<Path>());
        Assert.Equal([first, second], scene.FreeTrucks());
        Assert.Equal(2, scene.Runtime.NumOfCarsInGarage);
        Assert.True(first.IsParking && second.IsParking);
        Assert.Equal(("Idle", "Idle"), (first.Animator.LastTrigger, second.Animator.LastTrigger));
        Assert.Equal("2", scene.Level.Ui.gameUIScreen.FreeCarsText.Value);

        scene.StepSeconds(1.05f);

        Assert.True(Vector3.Distance(first.startPosition, first.SceneObject.Position) < 1e-4f);
        Assert.True(Vector3.Distance(second.startPosition, second.SceneObject.Position) < 1e-4f);
    }

    [Fact]
    public void A_trip_that_ends_as_its_garage_hands_over_a_truck_at_level_start_loses_neither()
    {
        using var scene = new DeliveryScene(3);
        // The level is loaded here and stepped by hand, without Start, to catch the garage while
        // it is still handing over its trucks.
        scene.Engine.LoadSceneNow("city1");
        scene.Step(2);
        // Sent with an empty route right after it became free: it turns back in frame 3 and is home in frame 4, the
        // frame in which the garage's third truck is handed over.
        var early = scene.Send(0);

        scene.Step(2);

        Assert.False(early.Entity.Has<Path>());
        Assert.Equal([scene.Truck(0, 1), early], scene.FreeTrucks());
        Assert.Equal(3, scene.Runtime.NumOfCarsInGarage);
    }

    [Fact]
    public void A_truck_sent_off_while_it_still_parks_is_not_pulled_back_toward_its_parking_place()
    {
        using var scene = new DeliveryScene().Start();
        var truck = scene.Send(0, "s");
        // Sends the garage's other truck away on a longer trip, so the first one is the only free
        // truck when it comes home and the next Send has to pick it.
        scene.Send(0, "a", "b");
        for (var i = 0; i < 600 && truck.Entity.Has<Path>(); i++)
            scene.Step(1);
        Assert.True(truck.IsParking);
        scene.Step(3);

        Assert.Same(truck, scene.Send(0, "a"));
        scene.Step(1);
        var leaving = truck.SceneObject.Position;
        scene.StepSeconds(1f);

        Assert.False(truck.IsParking);
        var travelled = Vector3.Distance(leaving, truck.SceneObject.Position);
        // A second of driving covers one unit at the speed left unchanged here. A pull toward the
        // parking place would change that distance, or the direction checked next.
        Assert.Equal(1f, travelled, 2);
        Assert.True(Vector3.Distance(scene["a"].SceneObject.Position, truck.SceneObject.Position)
            < Vector3.Distance(scene["a"].SceneObject.Position, leaving));
    }

    [Fact]
    public void The_end_of_the_way_out_reverses_the_trucks_own_list_and_the_end_of_the_way_back_unlocks_a_copy_of_it_garage_last()
    {
        // No level is loaded: an engine, a world and this one system are enough, so nothing else
        // can move the truck or consume the events.
        var engine = new Engine();
        var world = new World();
        var schedule = new SystemSchedule(world).Add(new RemoveCarFromPathSystem());
        schedule.Init();
        var truck = engine.CreateObject("truck").AddBehaviour<TransporterView>();
        var entity = world.NewEntity();
        entity.Get<TransporterViewRef>().Value = truck;
        var garage = world.NewEntity();
        garage.Get<GarageCarClots>();
        entity.Get<GarageOwner>().Value = garage;
        WaypointView[] crossings = [.. new[] { "s", "a", "b" }.Select(n => engine.CreateObject(n).AddBehaviour<WaypointView>())];
        var route = new List<WaypointView>(crossings);
        // A reference to the stored component, so the two assignments below reach the entity and
        // not a copy.
        ref var path = ref entity.Get<Path>();
        // With three crossings, indices 0 to 2, a value of 3 means that the last one has been
        // passed and the way is finished.
        path.CurrentPoint = 3;
        path.Waypoints = route;

        schedule.Run();

        var back = entity.Get<Path>();
        // The list is reversed in place, so whoever else holds it sees the new order too.
        Assert.Same(route, back.Waypoints);
        Assert.Equal([crossings[2], crossings[1], crossings[0]], route);
        Assert.Equal((0, true), (back.CurrentPoint, back.IsRewarded));
        // The end of the way out neither unlocks obstacles nor reports the truck home; both wait
        // for the second end.
        Assert.False(entity.Has<LockObstaclesEvent>());
        Assert.False(garage.Has<ReturnCarEvent>());

        entity.Get<Path>().CurrentPoint = 3;
        schedule.Run();

        var unlock = entity.Get<LockObstaclesEvent>();
        Assert.False(unlock.status);
        // The event gets its own list, so later changes to the truck's route do not reach whoever
        // handles the unlocking.
        Assert.NotSame(route, unlock.waypoints);
        Assert.Equal([crossings[2], crossings[1], crossings[0]], unlock.waypoints);
        Assert.False(entity.Has<Path>());
        // The return is reported on the garage's entity, not on the truck's, and carries the truck
        // as its value.
        var home = garage.Get<ReturnCarEvent>();
        Assert.Equal((truck, false), (home.Value, home.FirstInit));
    }
}
