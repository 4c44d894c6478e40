using System.Numerics;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;
using Path = DeliveryCity.Core.Components.Path;

namespace DeliveryCity.Tests.Delivery;

// The driving walks read a trip from the copy inside its Path and from the transform store; these tests look for a
// copy that falls out of step with the trip's list and for writes that reach the wrong object.
public class PathTrackTests
{
    private static List<string> Drive(DeliveryScene scene, TransporterView truck, int maxFrames = 20_000)
    {
        var visited = new List<string>();
        for (var frames = 0; truck.Entity.Has<Path>() && frames < maxFrames; frames++)
        {
            var path = truck.Entity.Get<Path>();
            if (path.CurrentPoint < path.Waypoints.Count)
            {
                var heading = $"{(path.IsRewarded ? "back" : "out")}:{path.Waypoints[path.CurrentPoint].SceneObject.Name}";
                if (visited.Count == 0 || visited[^1] != heading)
                    visited.Add(heading);
            }

            scene.Step(1);
        }

        return visited;
    }

    [Fact]
    public void A_long_route_is_driven_crossing_by_crossing_out_and_back()
    {
        using var scene = new DeliveryScene().Start();
        scene.Level.StaticData.carMoveSpeed = 40f;
        string[] route = ["s", .. Enumerable.Range(0, 14).SelectMany(_ => new[] { "a", "b" }), "a"];
        var truck = scene.Send(0, route);

        var visited = Drive(scene, truck);

        Assert.Equal([.. route.Select(c => $"out:{c}"), .. route.Reverse().Select(c => $"back:{c}")], visited);
        Assert.False(truck.Entity.Has<Path>());
        Assert.Contains(truck, scene.FreeTrucks());
    }

    // Heading for "a" (index 1) when its list is swapped: the truck goes on from index 1 of the new list, or turns
    // back at once when the new list ends before it.
    [Theory]
    [InlineData("s,b", false, "b")]
    [InlineData("s,a,b", false, "a")]
    [InlineData("s", true, "s")]
    [InlineData("", true, null)]
    public void A_list_replaced_mid_trip_is_driven_from_where_the_trip_stands(string replacement, bool turnedBack, string? heading)
    {
        using var scene = new DeliveryScene().Start();
        scene.Level.StaticData.carMoveSpeed = 5f;
        var truck = scene.Send(0, "s", "a", "b");
        for (var i = 0; i < 2000 && truck.Entity.Get<Path>().CurrentPoint < 1; i++)
            scene.Step(1);
        scene.Step(3);
        Assert.Equal(1, truck.Entity.Get<Path>().CurrentPoint);

        truck.Entity.Get<Path>().Waypoints = [.. replacement.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(n => scene[n])];
        var before = truck.SceneObject.Position;
        scene.Step(1);

        var path = truck.Entity.Get<Path>();
        Assert.Equal(turnedBack, path.IsRewarded);
        if (heading is null)
        {
            // Nothing left to head for: the truck stands and is home with the next end check.
            Assert.Equal(before, truck.SceneObject.Position);
            scene.Step(1);
            Assert.False(truck.Entity.Has<Path>());
            return;
        }

        AssertHeadsFor(scene, truck, heading);
    }

    // A list edited in place while its truck heads for "a" (index 1) is followed from the next crossing on, never
    // indexed past its end.
    [Theory]
    [InlineData(false, "out:a,back:a,back:s")]
    [InlineData(true, "out:a,out:b,out:a,back:a,back:b,back:a,back:s")]
    public void A_list_edited_in_place_mid_trip_is_followed_from_the_next_crossing_on(bool extend, string expected)
    {
        using var scene = new DeliveryScene().Start();
        scene.Level.StaticData.carMoveSpeed = 5f;
        var truck = scene.Send(0, "s", "a", "b");
        for (var i = 0; i < 2000 && truck.Entity.Get<Path>().CurrentPoint < 1; i++)
            scene.Step(1);

        var list = truck.Entity.Get<Path>().Waypoints;
        if (extend)
            list.Add(scene["a"]);
        else
            list.RemoveAt(2);
        var visited = Drive(scene, truck);

        Assert.Equal(expected.Split(','), visited);
        Assert.Contains(truck, scene.FreeTrucks());
    }

    // The end of the way out reached early (its index moved on by hand): the way back starts from the last crossing.
    [Fact]
    public void A_trip_whose_index_jumps_to_the_end_turns_back_from_its_last_crossing()
    {
        using var scene = new DeliveryScene().Start();
        var truck = scene.Send(0, "s", "a", "b");
        scene.Step(1);

        truck.Entity.Get<Path>().CurrentPoint = 3;
        scene.Step(1);

        Assert.True(truck.Entity.Get<Path>().IsRewarded);
        AssertHeadsFor(scene, truck, "b");
    }

    // The next frame's step points straight at the crossing.
    private static void AssertHeadsFor(DeliveryScene scene, TransporterView truck, string crossing)
    {
        var from = truck.SceneObject.Position;
        scene.Step(1);
        var stepped = Vector3.Normalize(truck.SceneObject.Position - from);
        var toward = Vector3.Normalize(scene[crossing].SceneObject.Position - from);
        Assert.True(Vector3.Dot(stepped, toward) > 0.9999f, $"heading {stepped}, not for {crossing} ({toward})");
    }

    // A new trip takes the previous trip's component slot afresh: nothing of the old track is left, even when the new
    // trip is handed the very list the old one drove, edited since.
    [Fact]
    public void A_trip_on_a_list_an_earlier_trip_drove_and_since_edited_is_read_afresh()
    {
        using var scene = new DeliveryScene(1).Start();
        scene.Level.StaticData.carMoveSpeed = 10f;
        var truck = scene.Send(0, "s", "a", "b");
        var list = truck.Entity.Get<Path>().Waypoints;
        Drive(scene, truck);
        list.Clear();
        list.AddRange([scene["s"], scene["b"]]);

        Assert.Same(truck, scene.Send(0, "s"));
        truck.Entity.Get<Path>().Waypoints = list;
        var visited = Drive(scene, truck);

        Assert.Equal(["out:s", "out:b", "back:b", "back:s"], visited);
    }

    public enum Loss
    {
        Entity,
        SceneObject,
    }

    // A truck gone mid-trip holds up no other, and an object made in its place (given its pose's slot) is not moved.
    [Theory]
    [InlineData(Loss.Entity)]
    [InlineData(Loss.SceneObject)]
    public void A_truck_destroyed_mid_trip_neither_stops_the_others_nor_moves_what_takes_its_place(Loss loss)
    {
        using var scene = new DeliveryScene().Start();
        scene.Level.StaticData.carMoveSpeed = 5f;
        var lost = scene.Send(0, "s", "a", "b");
        var other = scene.Send(0, "s", "a");
        scene.Step(30);

        if (loss == Loss.Entity)
            lost.Entity.Destroy();
        scene.Engine.Destroy(lost.SceneObject);
        scene.Step(1);
        var newcomer = scene.Engine.CreateObject("newcomer");
        newcomer.Position = new Vector3(50f, 0f, 50f);
        var visited = Drive(scene, other);
        scene.Step(5);

        Assert.Equal(["out:a", "back:a", "back:s"], visited);
        Assert.Contains(other, scene.FreeTrucks());
        Assert.Equal(new Vector3(50f, 0f, 50f), newcomer.Position);
        Assert.Equal(Quaternion.Identity, newcomer.Rotation);
    }

    // The unlock's copy of the route is lent for its event's frame: two trips ending together get a copy each, and a
    // copy still carried by an event is not handed to the next trip end.
    [Fact]
    public void Each_unlock_carries_its_own_route_garage_last_and_a_copy_is_reused_only_once_its_event_is_gone()
    {
        var engine = new Engine();
        var world = new World();
        var schedule = new SystemSchedule(world).Add(new RemoveCarFromPathSystem());
        schedule.Init();
        var garage = world.NewEntity();
        garage.Get<GarageCarClots>();
        var crossings = new[] { "g", "x", "y", "z" }.ToDictionary(n => n, n => engine.CreateObject(n).AddBehaviour<WaypointView>());
        Entity Homecoming(params string[] route)
        {
            var truck = world.NewEntity();
            truck.Get<TransporterViewRef>().Value = engine.CreateObject("truck").AddBehaviour<TransporterView>();
            truck.Get<GarageOwner>().Value = garage;
            ref var path = ref truck.Get<Path>();
            path.Waypoints = [.. route.Select(n => crossings[n])];
            path.IsRewarded = true;
            path.CurrentPoint = route.Length;
            return truck;
        }

        string[] Unlocked(Entity truck) => [.. truck.Get<LockObstaclesEvent>().waypoints.Select(w => w.SceneObject.Name)];

        var first = Homecoming("x", "g");
        var second = Homecoming("z", "y", "x", "g");
        schedule.Run();
        var third = Homecoming("y", "g");
        schedule.Run();

        Assert.Equal(["x", "g"], Unlocked(first));
        Assert.Equal(["z", "y", "x", "g"], Unlocked(second));
        Assert.Equal(["y", "g"], Unlocked(third));
        var lists = new[] { first, second, third }.Select(t => t.Get<LockObstaclesEvent>().waypoints).ToList();
        Assert.Equal(3, lists.Distinct().Count());

        first.Del<LockObstaclesEvent>();
        var fourth = Homecoming("z", "g");
        schedule.Run();

        Assert.Same(lists[0], fourth.Get<LockObstaclesEvent>().waypoints);
        Assert.Equal(["z", "g"], Unlocked(fourth));
        Assert.Equal(["z", "y", "x", "g"], Unlocked(second));
        Assert.Equal(["y", "g"], Unlocked(third));
    }
}
