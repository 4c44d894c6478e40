/*
 * Tests how GenerateObstacleSystem locks the obstacle places along a truck's route and what a
 * generation cycle may change. The constructor builds the city in a HazardScene and starts it with
 * that one system; xUnit makes a new instance for each test case, so locks and routes do not carry
 * over. Most tests put a lock event on a truck or ask for a cycle, play a frame, then read the
 * places' lock counts, shown flags and models. The last one builds its own scene and calls the
 * system directly.
 */
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Hazards;
using DeliveryCity.Roads;
using static DeliveryCity.Tests.Hazards.HazardScene;

namespace DeliveryCity.Tests.Hazards;

// A square of four crossings 10 apart: two places on the stretch a-b, one on b-d and one on c-d; trucks t1 and t2.
public sealed class GenerateObstacleSystemTests
{
    private readonly HazardScene _scene = new();
    private readonly Dictionary<string, WaypointView> _crossings = [];
    private readonly Dictionary<string, ObstacleView> _places = [];
    private readonly Dictionary<string, TransporterView> _trucks = [];
    /// <summary>
    /// The route each truck was last sent out on, kept so that its return step can name the same
    /// crossings.
    /// </summary>
    private readonly Dictionary<string, List<WaypointView>> _routes = [];

    public GenerateObstacleSystemTests()
    {
        _crossings["a"] = _scene.Crossing("a", 0, 0);
        _crossings["b"] = _scene.Crossing("b", 10, 0);
        _crossings["c"] = _scene.Crossing("c", 0, 10);
        _crossings["d"] = _scene.Crossing("d", 10, 10);
        _places["ab1"] = _scene.Place("ab1", 3, 0);
        _places["ab2"] = _scene.Place("ab2", 7, 0);
        // The road b-d runs along z, so the trigger box is turned to lie across it.
        _places["bd"] = _scene.Place("bd", 10, 5, alongX: false);
        _places["cd"] = _scene.Place("cd", 5, 10);
        _trucks["t1"] = _scene.Truck("t1", -20, 0);
        _trucks["t2"] = _scene.Truck("t2", -20, 5);
        // Must come last: Start binds the views that exist at that moment, so a place or truck
        // added later would have no entity.
        _scene.Start(new GenerateObstacleSystem());
    }

    /// <summary>
    /// In the second row t1 locks ab1, ab2 and bd, and t2 locks cd and bd, which then stands at 2.
    /// The return of t1 takes bd to 1 and both ab places to 0. Other rows show that a repeated
    /// stretch counts once per route, that a second dispatch replaces the truck's first lock, and
    /// that a return without a dispatch releases nothing.
    /// </summary>
    public static TheoryData<string, string> LockSteps() => new()
    {
        // steps ("t1+ a b d" dispatches t1 on that route, "t1-" brings it home), then each place's lock count
        { "t1+ a b d", "ab1=1 ab2=1 bd=1 cd=0" },
        { "t1+ a b d; t2+ c d b; t1-", "ab1=0 ab2=0 bd=1 cd=1" },
        { "t1+ a b d; t2+ c d b; t1-; t2-", "ab1=0 ab2=0 bd=0 cd=0" },
        { "t1+ a b d; t2+ c d b; t2-; t1-", "ab1=0 ab2=0 bd=0 cd=0" },
        { "t1+ a b; t1-", "ab1=0 ab2=0 bd=0 cd=0" },
        { "t1+ a b; t2+ a b d", "ab1=2 ab2=2 bd=1 cd=0" },
        { "t1+ a b; t2+ c d; t2-", "ab1=1 ab2=1 bd=0 cd=0" },
        { "t1+ a b; t2-", "ab1=1 ab2=1 bd=0 cd=0" },
        { "t1+ a", "ab1=0 ab2=0 bd=0 cd=0" },
        { "t1+ a b; t1+ b d", "ab1=0 ab2=0 bd=1 cd=0" },
        { "t1+ a b a b", "ab1=1 ab2=1 bd=0 cd=0" },
    };

    [Theory]
    [MemberData(nameof(LockSteps))]
    public void A_place_stays_locked_while_any_route_in_use_runs_past_it_and_each_return_releases_only_its_own(string steps, string counts)
    {
        foreach (var step in steps.Split("; "))
        {
            var words = step.Split(' ');
            var truck = words[0][..^1];
            if (words[0].EndsWith('+'))
            {
                _routes[truck] = [.. words.Skip(1).Select(name => _crossings[name])];
                SendLock(_trucks[truck], true, _routes[truck]);
            }
            else
            {
                // Driving sends the route in return order, garage last.
                SendLock(_trucks[truck], false, Enumerable.Reverse(_routes.GetValueOrDefault(truck) ?? []));
            }

            // One frame per step, because the event sits on the truck's entity and a second one in
            // the same frame would overwrite the first.
            _scene.Frame();
        }

        foreach (var pair in counts.Split(' '))
        {
            var (name, count) = (pair.Split('=')[0], int.Parse(pair.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(count == Locks(_places[name]), $"{name}: {Locks(_places[name])} locks, expected {count}");
            // The Locked tag must agree with the count: present above zero, absent at zero.
            Assert.Equal(count > 0, _places[name].Entity.Has<Locked>());
        }

        Assert.All(_trucks.Values, t => Assert.False(t.Entity.Has<LockObstaclesEvent>()));
    }

    [Fact]
    public void No_obstacle_springs_up_on_a_stretch_that_a_route_still_in_use_runs_past()
    {
        SendLock(_trucks["t1"], true, Route("a", "b", "d"));
        SendLock(_trucks["t2"], true, Route("c", "d", "b"));
        _scene.Frame();

        // The first truck home: its unlock and the return's cycle in one frame, the unlock first.
        SendLock(_trucks["t1"], false, Route("d", "b", "a"));
        _scene.AskForCycle();
        _scene.Frame();
        // With the scene's spawn chance of 1 every draw is a hit, so a place that stays hidden
        // after a cycle is held by its lock. Here t2 still holds bd and cd.
        Assert.True(Shown(_places["ab1"]) && Shown(_places["ab2"]));
        Assert.False(Shown(_places["bd"]));
        Assert.False(Shown(_places["cd"]));

        SendLock(_trucks["t2"], false, Route("b", "d", "c"));
        _scene.AskForCycle();
        _scene.Frame();
        Assert.True(Shown(_places["bd"]) && Shown(_places["cd"]));
    }

    [Fact]
    public void A_locked_place_keeps_its_state_its_model_and_its_stop_sign_through_cycles()
    {
        _scene.AskForCycle();
        _scene.Frame();
        var shown = _places["ab1"];
        // ActiveModel throws if two models are active, so reading it also checks that at most one
        // is.
        var model = ActiveModel(shown);
        Assert.NotNull(model);
        // Locks ab1 and ab2 while they are shown, so the cycle that hides the others has to leave
        // them up.
        SendLock(_trucks["t1"], true, Route("a", "b"));
        _scene.Frame();
        // Hide the unlocked ones (a chance this small shows none), then lock one hidden: with every draw a hit
        // from then on, only its lock keeps it hidden.
        _scene.StaticData.obstacleSpawnСhance = int.MaxValue;
        _scene.AskForCycle();
        _scene.Frame();
        Assert.False(Shown(_places["cd"]));
        SendLock(_trucks["t2"], true, Route("c", "d"));
        _scene.StaticData.obstacleSpawnСhance = 1;

        // A place has two models, so a single wrongful redraw could pick the same one by chance;
        // several cycles make that unlikely to pass.
        for (var cycle = 0; cycle < 5; cycle++)
        {
            _scene.AskForCycle();
            _scene.Frame();
            Assert.True(Shown(shown) && Shown(_places["ab2"]));
            Assert.Same(model, ActiveModel(shown));
            Assert.True(shown.StopMarkerSprite.Enabled);
            Assert.False(Shown(_places["cd"]));
            Assert.Null(ActiveModel(_places["cd"]));
            Assert.False(_places["cd"].StopMarkerSprite.Enabled);
        }
    }

    /// <summary>
    /// Uses its own scene so that it can keep hold of the system and call it after Start has
    /// injected the engine.
    /// </summary>
    [Fact]
    public void The_first_place_between_two_crossings_is_the_one_nearest_the_first()
    {
        var system = new GenerateObstacleSystem();
        var scene = new HazardScene();
        var a = scene.Crossing("a", 0, 0);
        var b = scene.Crossing("b", 10, 0);
        var near = scene.Place("near", 3, 0);
        var far = scene.Place("far", 7, 0);
        var c = scene.Crossing("c", 0, 10);
        scene.Start(system);

        Assert.Same(near, system.IsObstacleBetweenWaypoints(a.SceneObject, b.SceneObject));
        // Seen from b the order turns round: "far" at x 7 is 3 away and "near" at x 3 is 7 away.
        Assert.Same(far, system.IsObstacleBetweenWaypoints(b.SceneObject, a.SceneObject));
        // No place lies on a-c, and the box of "near" begins at x 2.2, clear of that line.
        Assert.Null(system.IsObstacleBetweenWaypoints(a.SceneObject, c.SceneObject));
    }

    private List<WaypointView> Route(params string[] names) => [.. names.Select(n => _crossings[n])];
}
