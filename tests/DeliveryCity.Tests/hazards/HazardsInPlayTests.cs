using System.Text.Json;
using DeliveryCity.App;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Roads;
using DeliveryCity.Tests.Tools.Sim;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tests.Hazards;

// The real loader, schedule and dump on the fixture city, whose one obstacle place stands on the road w-b to w-d.
// Until dispatch and driving are in the game, the trucks' locks are put on their entities as those will.
public sealed class HazardsInPlayTests : IDisposable
{
    private readonly SimFixtureCity _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_level_start_shows_the_place_and_the_dump_follows_its_model_and_its_locks_through_two_trips()
    {
        var tuning = System.IO.Path.Combine(_fixture.Content, "always.json");
        File.WriteAllText(tuning, "{\"obstacleSpawnСhance\": 1}");
        var output = new StringWriter();
        var runner = new SimRunner(new SimOptions { Level = SimFixtureCity.Level, ContentDir = _fixture.Content, TuningFile = tuning }, output);

        runner.Run(Script(runner.App));

        var places = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("obstacles")[0].Clone())
            .ToList();
        Assert.All(places, p => Assert.Equal("obstacle-1", p.GetProperty("name").GetString()));
        Assert.All(places.Take(4), p => Assert.True(p.GetProperty("shown").GetBoolean()));
        Assert.All(places.Take(4), p => Assert.Equal("obstacle-1-cone", p.GetProperty("model").GetString()));
        Assert.Equal([0, 2, 1, 0], places.Take(4).Select(p => p.GetProperty("locks").GetInt32()));
        Assert.Equal([false, true, true, false], places.Take(4).Select(p => p.GetProperty("locked").GetBoolean()));
        Assert.True(places[0].GetProperty("appearing").GetBoolean());
        Assert.False(places[1].GetProperty("appearing").GetBoolean());
        // The last dump comes after a cycle with the place hidden by a chance that shows nothing.
        Assert.False(places[4].GetProperty("shown").GetBoolean());
        Assert.Equal(JsonValueKind.Null, places[4].GetProperty("model").ValueKind);
    }

    private static IEnumerable<string> Script(GameApp app)
    {
        yield return "{\"after\": 1, \"dump\": true}";
        var world = app.Engine.Services.Get<DeliveryCity.Platform.Ecs.World>()!;
        var trucks = app.Find<TransporterView>().ToDictionary(t => t.SceneObject.Name);
        var crossings = app.Find<WaypointView>().ToDictionary(w => w.SceneObject.Name);
        List<WaypointView> Route(params string[] names) => [.. names.Select(n => crossings[n])];

        Lock(trucks["truck-a"], true, Route("w-a", "w-b", "w-d"));
        Lock(trucks["truck-b"], true, Route("w-a", "w-b", "w-d", "w-c"));
        yield return "{\"after\": 30, \"dump\": true}";

        // The first truck home: the unlock in return order and the return's cycle.
        Lock(trucks["truck-a"], false, Route("w-d", "w-b", "w-a"));
        world.SendEvent<GenerateObstacleEvent>();
        yield return "{\"after\": 1, \"dump\": true}";

        Lock(trucks["truck-b"], false, Route("w-c", "w-d", "w-b", "w-a"));
        yield return "{\"after\": 1, \"dump\": true}";

        app.StaticData.obstacleSpawnСhance = int.MaxValue;
        world.SendEvent<GenerateObstacleEvent>();
        yield return "{\"after\": 1, \"dump\": true}";
    }

    private static void Lock(TransporterView truck, bool status, List<WaypointView> route)
    {
        ref var request = ref truck.Entity.Get<LockObstaclesEvent>();
        request.status = status;
        request.waypoints = route;
    }
}
