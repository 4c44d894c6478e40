/*
 * Times the pedestrian and decorative car systems over one prepared city scene. Setup builds the
 * grid of crossings, the walkers and the cars as scene objects, then lets each view enter itself
 * into the ECS world before the schedule gets its injected data and is initialised. Run executes
 * that same schedule again and again on the same world, so each measured call carries on from
 * where the last one left the city.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using DeliveryCity.Core;
using DeliveryCity.Delivery;
using DeliveryCity.Hazards;
using DeliveryCity.Platform.Core;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;

namespace DeliveryCity.Bench.Hazards;

// One run of the pedestrian and decorative-traffic systems over N pedestrians and N cars on a 10 x 10 grid of
// crossings: the cost should grow with N, no faster.
[MemoryDiagnoser]
public class CityLifeBenchmark
{
    private const int GridSide = 10;
    private const float Spacing = 8f;

    private World _world = null!;
    private SystemSchedule _schedule = null!;

    [Params(10, 100, 1_000, 10_000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var engine = new Engine(random: new RandomSource(1));
        // Nothing else here advances the clock, since the runs call the schedule directly and not
        // an engine frame.
        engine.Clock.Advance(1f / 60f);
        var crossings = new WaypointView[GridSide, GridSide];
        for (var c = 0; c < GridSide; c++)
        {
            for (var r = 0; r < GridSide; r++)
            {
                var crossing = engine.CreateObject($"w-{c}-{r}");
                crossing.Position = new Vector3(c * Spacing, 0, r * Spacing);
                crossings[c, r] = crossing.AddBehaviour(new WaypointView
                {
                    SelectedMarker = engine.CreateObject("selected", crossing),
                    UnselectedMarker = engine.CreateObject("next", crossing),
                });
            }
        }

        // Linking needs a second pass because a crossing can only name neighbours that already
        // exist. Corners get two links, edges three and inner crossings four, and each link has
        // its counterpart in the other direction.
        for (var c = 0; c < GridSide; c++)
        {
            for (var r = 0; r < GridSide; r++)
            {
                if (c > 0) crossings[c, r].neighbours.Add(crossings[c - 1, r]);
                if (c < GridSide - 1) crossings[c, r].neighbours.Add(crossings[c + 1, r]);
                if (r > 0) crossings[c, r].neighbours.Add(crossings[c, r - 1]);
                if (r < GridSide - 1) crossings[c, r].neighbours.Add(crossings[c, r + 1]);
            }
        }

        var loop = new SceneObject[4];
        for (var i = 0; i < loop.Length; i++)
        {
            loop[i] = engine.CreateObject($"p{i}");
            // Gives the points (2, 2), (6, 2), (2, 6) and (6, 6) in x and z. All walkers share
            // this one array, so a change to it reaches every one of them.
            loop[i].Position = new Vector3(i % 2 == 0 ? 2 : 6, 0, i < 2 ? 2 : 6);
        }

        // All pedestrians, then all cars, as a city's scene lists them.
        for (var n = 0; n < Count; n++)
        {
            var walker = engine.CreateObject($"pedestrian-{n}");
            walker.Position = new Vector3(2 + (n % 4), 0, 2);
            walker.AddBehaviour(new PedestrianView { CurrentPoint = n % 4, Waypoints = loop });
        }

        for (var n = 0; n < Count; n++)
        {
            // Fills the grid along c first and wraps after 100 cars: car 123 gets c = 3 and r = 12
            // % 10 = 2. At 10,000 cars each crossing is the first target of 100.
            var (c, r) = (n % GridSide, n / GridSide % GridSide);
            var car = engine.CreateObject($"traffic-{n}");
            car.Position = crossings[c, r].SceneObject.Position + new Vector3(0.5f, 0, 0);
            car.AddBehaviour(new FaceCarView { NextWaypoint = crossings[c, r] });
        }

        _world = new World();
        var views = new List<View>();
        // Collects the views only once every object exists; a view added after this would not be
        // initialised into the world.
        engine.FindBehaviours(views);
        foreach (var view in views) view.Init(_world);

        _schedule = new SystemSchedule(_world).Add(new PedestrianSystem()).Add(new FakeCarSystem());
        _schedule
            .Inject(new StaticData { PedestrianMoveSpeed = 0.8f, MinDistanceToPedestrianPathPoint = 0.1f, carMoveSpeed = 3f })
            .Inject(engine);
        _schedule.Init();
        for (var i = 0; i < 600; i++) _schedule.Run();
        // Squeeze out the set-up's garbage, so the city's objects lie as close as a loaded scene's.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Destroy();

    [Benchmark]
    public void Run() => _schedule.Run();
}
