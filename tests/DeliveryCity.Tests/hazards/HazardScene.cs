using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Hazards;
using DeliveryCity.Platform.Core;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;

namespace DeliveryCity.Tests.Hazards;

/// <summary>
/// A small city built in code for the hazard systems: crossings, obstacle places with trigger boxes on "Obstacle"
/// that reach below and above the line between crossings, trucks on "Vehicle", pedestrians and decorative cars. Start
/// binds every view and runs the given systems each frame with the tuning, the level state and the engine injected;
/// a clear point of the lock event follows the obstacle system, as in the game.
/// </summary>
internal sealed class HazardScene
{
    private SystemSchedule? _schedule;

    public HazardScene(int seed = 7) => Engine = new Engine(random: new RandomSource(seed));

    public Engine Engine { get; }

    public World World { get; } = new();

    public StaticData StaticData { get; } = new() { obstacleSpawnСhance = 1 };

    public WaypointView Crossing(string name, float x, float z)
    {
        var crossing = Engine.CreateObject(name);
        crossing.Position = new Vector3(x, 0, z);
        crossing.AddBehaviour(new SphereCollider { Radius = 1f });
        return crossing.AddBehaviour(new WaypointView
        {
            SelectedMarker = Engine.CreateObject(name + "-selected", crossing),
            UnselectedMarker = Engine.CreateObject(name + "-next", crossing),
        });
    }

    public static void Link(WaypointView a, WaypointView b)
    {
        a.neighbours.Add(b);
        b.neighbours.Add(a);
    }

    // A place across the road at (x, z), 1.6 long along the road, with the given number of models.
    public ObstacleView Place(string name, float x, float z, int models = 2, bool alongX = true, int damage = 2)
    {
        var place = Engine.CreateObject(name);
        place.Layer = Layers.Obstacle;
        place.Position = new Vector3(x, 0, z);
        place.AddBehaviour(new BoxCollider
        {
            IsTrigger = true,
            Center = new Vector3(0, 0.5f, 0),
            Size = alongX ? new Vector3(1.6f, 2f, 3f) : new Vector3(3f, 2f, 1.6f),
        });
        var view = new ObstacleView
        {
            damage = damage,
            Obstacles = [.. Enumerable.Range(0, models).Select(i => Model(place, $"{name}-model-{i}"))],
            ObstacleAppearParticle = Effect(place, name + "-appear"),
            ObstacleDisappearParticle = Effect(place, name + "-vanish"),
            StopMarkerSprite = Engine.CreateObject(name + "-stop", place).AddBehaviour(new SpriteRenderer { Enabled = false }),
        };
        view.Collider = place.GetBehaviour<Collider>();
        return place.AddBehaviour(view);
    }

    public TransporterView Truck(string name, float x, float z)
    {
        var truck = Engine.CreateObject(name);
        truck.Layer = Layers.Vehicle;
        truck.Position = new Vector3(x, 0, z);
        truck.AddBehaviour(new BoxCollider { Center = new Vector3(0, 0.45f, 0), Size = new Vector3(1.5f, 0.9f, 0.8f) });
        truck.AddBehaviour<Rigidbody>();
        // Everything a truck's own reaction to a shown place reaches, as the level content gives it.
        return truck.AddBehaviour(new TransporterView
        {
            Animator = truck.AddBehaviour<Animator>(),
            ObstacleParticle = Engine.CreateObject($"{name}-hit", truck).AddBehaviour<ParticleEffect>(),
            LoadUIText = Engine.CreateObject($"{name}-load", truck).AddBehaviour<WorldLabel>(),
            DamageText = Engine.CreateObject($"{name}-damage", truck).AddBehaviour<WorldLabel>(),
            x2Text = Engine.CreateObject($"{name}-x2", truck).AddBehaviour<WorldLabel>(),
        });
    }

    public PedestrianView Pedestrian(string name, Vector3 at, int currentPoint, params Vector3[] points)
    {
        var body = Engine.CreateObject(name);
        body.Position = at;
        return body.AddBehaviour(new PedestrianView
        {
            CurrentPoint = currentPoint,
            Waypoints = [.. points.Select((p, i) => Point($"{name}-p{i}", p))],
        });
    }

    public FaceCarView Car(string name, Vector3 at, Quaternion rotation, WaypointView next)
    {
        var body = Engine.CreateObject(name);
        body.SetPositionAndRotation(at, rotation);
        return body.AddBehaviour(new FaceCarView { NextWaypoint = next });
    }

    public void Start(params ISystem[] systems)
    {
        var views = new List<View>();
        Engine.FindBehaviours(views);
        foreach (var view in views)
            view.Init(World);

        _schedule = new SystemSchedule(World);
        foreach (var system in systems)
        {
            _schedule.Add(system);
            if (system is GenerateObstacleSystem)
                _schedule.OneFrame<LockObstaclesEvent>();
        }

        _schedule.Inject(StaticData).Inject(new RuntimeData()).Inject(Engine);
        _schedule.Init();
        Engine.CreateObject("host").AddBehaviour(new Runner { Schedule = _schedule });
    }

    public void Frame(float deltaTime = 1f / 60f) => Engine.Frame(deltaTime);

    public void Frames(int count, float deltaTime = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
            Engine.Frame(deltaTime);
    }

    // A generation cycle asked for, handled in the next frame.
    public void AskForCycle() => World.SendEvent<GenerateObstacleEvent>();

    // The lock a dispatch or a return puts on the truck's own entity, handled in the next frame.
    public static void SendLock(TransporterView truck, bool status, IEnumerable<WaypointView> route)
    {
        ref var request = ref truck.Entity.Get<LockObstaclesEvent>();
        request.status = status;
        request.waypoints = [.. route];
    }

    public static bool Shown(ObstacleView place) => place.Entity.Has<ActivatedFlag>();

    public static int Locks(ObstacleView place) => place.Entity.Has<LockCount>() ? place.Entity.Get<LockCount>().Value : 0;

    public static SceneObject? ActiveModel(ObstacleView place) => place.Obstacles.SingleOrDefault(m => m.ActiveSelf);

    private SceneObject Model(SceneObject place, string name)
    {
        var model = Engine.CreateObject(name, place);
        model.SetActive(false);
        return model;
    }

    private ParticleEffect Effect(SceneObject place, string name) =>
        Engine.CreateObject(name, place).AddBehaviour(new ParticleEffect { Count = 4 });

    private SceneObject Point(string name, Vector3 at)
    {
        var point = Engine.CreateObject(name);
        point.Position = at;
        return point;
    }

    private sealed class Runner : Behaviour
    {
        public SystemSchedule Schedule = null!;

        protected override void Update() => Schedule.Run();
    }
}
