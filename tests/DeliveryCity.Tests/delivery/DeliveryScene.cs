/*
 * Builds a small city for the delivery tests and moves it forward one frame at a time. The
 * constructor only registers Build with the level fixture; crossings and garages exist once Start
 * has loaded the scene. Start then plays enough frames for the trucks to become free, after which
 * a test calls Send and one of the Step methods. Runtime and World read the level's current state,
 * so use them after loading. Dispose passes on to the fixture and must run when the test ends.
 */
using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Maths;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;
using DeliveryCity.Tests.Core;
using Path = DeliveryCity.Core.Components.Path;

namespace DeliveryCity.Tests.Delivery;

/// <summary>
/// A level with crossings s (0,0,0), a (10,0,0), b (10,0,10) and garages whose trucks park around (-2,0,0) facing +X,
/// all starting their routes at s. Trucks are sent as dispatch sends them.
/// </summary>
internal sealed class DeliveryScene : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// Crossings by name, filled by Build; Send and the indexer throw on a name that is not there.
    /// </summary>
    private readonly Dictionary<string, WaypointView> _crossings = [];

    public DeliveryScene(params int[] trucksPerGarage)
    {
        Level = new LevelFixture();
        AudioModule.Of(Level.Engine).Device = Sounds;
        Level.StaticData.CarObstacleClip = AudioClip.Silent("car-obstacle", 0.2f);
        Level.StaticData.CarObstacleVolume = 0.8f;
        Level.StaticData.BonusTip = "bonus";
        Level.StaticData.TimerForTip = 3;
        // With no arguments the level gets one garage with two trucks. An argument list such as
        // (3) means one garage with three, and (2, 1) means two garages.
        Level.ExtraLevelObjects = e => Build(e, trucksPerGarage.Length == 0 ? [2] : trucksPerGarage);
    }

    public LevelFixture Level { get; }

    public Engine Engine => Level.Engine;

    public RecordingAudioDevice Sounds { get; } = new();

    public List<GarageView> Garages { get; } = [];

    public RuntimeData Runtime => Level.Game.runtimeData;

    public World World => Engine.Services.Get<World>()!;

    public WaypointView this[string crossing] => _crossings[crossing];

    public GarageView Garage => Garages[0];

    /// <summary>
    /// Reads the garage view's own slots, so a truck keeps its index here whether it is free or on
    /// the road.
    /// </summary>
    public TransporterView Truck(int garage, int index) => Garages[garage].cars[index].Car;

    /// <summary>
    /// This is the live list inside the garage's component, so removing a slot from it really takes
    /// the truck out of service. FreeTrucks returns a new list instead.
    /// </summary>
    public List<CarSlot> FreeSlots(int garage = 0) => Garages[garage].Entity.Get<GarageCarClots>().freeSlots;

    public List<TransporterView> FreeTrucks(int garage = 0) => [.. FreeSlots(garage).Select(s => s.Car)];

    public int Count<T>() where T : struct => World.GetFilter<Filter<T>>().GetEntitiesCount();

    /// <summary>Loads the level and plays the frames in which every garage hands its trucks over.</summary>
    public DeliveryScene Start(float frameTime = Frame)
    {
        Engine.LoadSceneNow("city1");
        // One truck per garage is handed over in a frame, starting with the second frame, so three
        // trucks need four frames. The fullest garage sets the number.
        var handovers = Garages.Max(g => g.cars.Count) + 1;
        Step(handovers, frameTime);
        return this;
    }

    public void Step(int frames, float frameTime = Frame)
    {
        for (var i = 0; i < frames; i++)
            Engine.Frame(frameTime);
    }

    /// <summary>
    /// Rounds to whole frames at the default rate: 1.05 seconds gives 63 frames.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>What dispatch does to the first free truck of a garage: takes its slot and gives it the route.</summary>
    public TransporterView Send(int garage, params string[] route)
    {
        // Needs at least one free slot, otherwise the index throws. Trucks come back to the end of
        // the list, so the first one is the truck that has been free longest.
        var slot = FreeSlots(garage)[0];
        FreeSlots(garage).Remove(slot);
        // The free list and this count are separate, so both must change or later checks on the
        // count would be off by one.
        Runtime.NumOfCarsInGarage--;
        var truck = slot.Car;
        truck.IsBusy = true;
        // Get adds the component if it is absent, and the ref makes the writes below land in the
        // stored component and not in a copy.
        ref var path = ref truck.Entity.Get<Path>();
        path.CurrentPoint = 0;
        path.IsRewarded = false;
        // A new list per trip, because the end of the way out reverses the list in place. With no
        // names it is empty.
        path.Waypoints = [.. route.Select(name => _crossings[name])];
        return truck;
    }

    public void Dispose() => Level.Dispose();

    private void Build(Engine engine, int[] trucksPerGarage)
    {
        // Clearing first keeps objects from an earlier load out of the lookups if the scene is
        // built again.
        _crossings.Clear();
        Garages.Clear();
        foreach (var (name, position) in new[] { ("s", Vector3.Zero), ("a", new Vector3(10, 0, 0)), ("b", new Vector3(10, 0, 10)) })
        {
            var crossing = engine.CreateObject(name);
            crossing.Position = position;
            _crossings[name] = crossing.AddBehaviour(new WaypointView
            {
                SelectedMarker = engine.CreateObject($"{name}-sel", crossing),
                UnselectedMarker = engine.CreateObject($"{name}-unsel", crossing),
            });
        }

        for (var g = 0; g < trucksPerGarage.Length; g++)
        {
            var garage = engine.CreateObject($"garage-{g}").AddBehaviour<GarageView>();
            // Trucks stand one unit apart along Z and garages four, so the first truck of the
            // second garage is at (-2, 0, 4).
            for (var t = 0; t < trucksPerGarage[g]; t++)
                garage.cars.Add(new CarSlot(CreateTruck(engine, $"truck-{g}-{t}", new Vector3(-2, 0, g * 4 + t)), _crossings["s"]));
            Garages.Add(garage);
        }
    }

    private static TransporterView CreateTruck(Engine engine, string name, Vector3 parking)
    {
        var root = engine.CreateObject(name);
        root.Position = parking;
        root.Rotation = Quaternion.Identity;
        return root.AddBehaviour(new TransporterView
        {
            Animator = root.AddBehaviour<Animator>(),
            ObstacleParticle = engine.CreateObject($"{name}-hit", root).AddBehaviour<ParticleEffect>(),
            LoadUIText = engine.CreateObject($"{name}-load", root).AddBehaviour<WorldLabel>(),
            DamageText = Hidden(engine.CreateObject($"{name}-damage", root)).AddBehaviour<WorldLabel>(),
            x2Text = Hidden(engine.CreateObject($"{name}-x2", root)).AddBehaviour<WorldLabel>(),
        });
    }

    /// <summary>
    /// Switches the object off before its label is added, so the damage and x2 texts begin hidden.
    /// </summary>
    private static SceneObject Hidden(SceneObject target)
    {
        target.SetActive(false);
        return target;
    }

    /// <summary>The yaw-free angle between the truck's +X and the direction from it to <paramref name="target"/>.</summary>
    public static float HeadingError(SceneObject truck, Vector3 target)
    {
        var facing = Rotations.Right(truck.Rotation);
        // The target must not be at the truck's own position, since normalising a zero vector
        // gives NaN.
        var toward = Vector3.Normalize(target - truck.Position);
        // Rounding can push the dot product just past 1, where Acos returns NaN, so it is clamped
        // first.
        return MathF.Acos(Math.Clamp(Vector3.Dot(facing, toward), -1f, 1f)) * Rotations.Rad2Deg;
    }
}
