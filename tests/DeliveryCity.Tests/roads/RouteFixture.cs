using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Hud;
using DeliveryCity.Platform;
using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Maths;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;
using DeliveryCity.Tests.Core;

namespace DeliveryCity.Tests.Roads;

/// <summary>
/// A small city seen straight from above: a 3x3 grid of crossings w-x-z, 8 units apart, centred on the origin
/// (w-1-1 stands 0.3 higher than the rest); a garage west of w-0-0 with two trucks whose routes start at w-0-0;
/// shop trigger volumes on "Ignore Raycast" on the legs w-0-0/w-1-0, w-1-0/w-1-1 and (two of them) w-0-1/w-0-2.
/// Exception rules: w-0-0 keeps w-0-1 from being offered, w-1-0 keeps w-2-0, both while a route from w-0-0 is short;
/// w-1-0 also names w-2-2 as the start that would keep w-1-1, which never applies here.
/// The fixture plays the whole game schedule and drives it through scripted touches and HUD clicks. Once the level
/// has started it puts both trucks at home and free, as the garage's hand-over at level start does.
/// </summary>
internal sealed class RouteFixture
{
    public const float FrameTime = 1f / 60f;
    private const float Spacing = 8f;

    private readonly Dictionary<string, WaypointView> _crossings = [];

    public RouteFixture()
    {
        PlatformModules.Install(Engine);
        InputModule.Of(Engine).Source = Input;
        AudioModule.Of(Engine).Device = Audio;
        StaticData = new StaticData
        {
            UI = HudTemplate.Create(),
            SoundManagerPrefab = new Template("sound-manager", LevelFixture.SoundManagerTree),
            roadPath = new Template("road-path", RoadTemplate),
            tapSensitivity = 5f,
            TimerForTip = 6,
            PathBuildTip = "Tap the crossings",
            GoodsForLoad = 10,
            MinZoomScale = 4f,
            MaxZoomScale = 30f,
            ButtonClickClip = Clip("click"),
            ButtonClickVolume = 0.6f,
            PathPointClip = Clip("path-point"),
            PathPointVolume = 0.5f,
            TruckStartClip = Clip("truck-start"),
            TruckStartVolume = 0.7f,
        };
        Engine.SetSceneSource(new CodeScenes(new() { ["roads"] = Build }));
        Engine.LoadSceneNow("roads");
        Frames(5);

        ref var clots = ref Garage.Entity.Get<GarageCarClots>();
        clots.freeSlots = [.. clots.allSlots];
        Runtime.NumOfCarsInGarage = 2;
        Audio.Clear();
    }

    public Engine Engine { get; } = new();

    public FixtureInput Input { get; } = new();

    public RecordingAudioDevice Audio { get; } = new();

    public StaticData StaticData { get; }

    public ProbedGame Game { get; private set; } = null!;

    public RuntimeData Runtime => Game.Runtime;

    public GameUIScreen Screen => Engine.Services.Get<UI>()!.gameUIScreen;

    public Camera MainCamera { get; private set; } = null!;

    public GarageView Garage { get; private set; } = null!;

    public TransporterView TruckA { get; private set; } = null!;

    public TransporterView TruckB { get; private set; } = null!;

    public IEnumerable<WaypointView> Crossings => _crossings.Values;

    public List<CarSlot> FreeSlots => Garage.Entity.Get<GarageCarClots>().freeSlots;

    public WaypointView this[string name] => _crossings[name];

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Engine.Frame(FrameTime);
    }

    public Vector2 ScreenPoint(SceneObject target)
    {
        var screen = MainCamera.WorldToScreenPoint(target.Position);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>A finger down and up on the object's screen point; the frame it lifts in is the frame the tap acts.</summary>
    public void Tap(SceneObject target)
    {
        Input.Script.Tap(ScreenPoint(target));
        Frames(2);
    }

    public void Tap(string crossing) => Tap(this[crossing].SceneObject);

    public void TapAll(params string[] crossings)
    {
        foreach (var crossing in crossings)
            Tap(crossing);
    }

    public void Click(Button button)
    {
        var rect = button.SceneObject.GetBehaviour<RectTransform>()!;
        Assert.True(button.SceneObject.ActiveInHierarchy, $"{button.SceneObject.Name} is not shown");
        Input.Script.Tap(rect.GetScreenRect().Center);
        Frames(2);
    }

    /// <summary>
    /// A tap on the garage (loading opens its panel and flies to its camera), add presses for the load, then what was
    /// recorded so far is forgotten, so tests see only what the build does.
    /// </summary>
    public void OpenGarage(int load = 0)
    {
        Tap(Garage.SceneObject);
        Assert.True(Runtime.GarageState, "the garage did not open");
        for (var loaded = 0; loaded < load; loaded += StaticData.GoodsForLoad)
            Click(Screen.AddGoodsButton);
        Audio.Clear();
        Game.AfterRoute.Clear();
    }

    /// <summary>Opens the garage and presses the build-path button.</summary>
    public void StartBuild(int load = 0)
    {
        OpenGarage(load);
        Click(Screen.BuildPathButton);
    }

    public string[] Route => [.. Runtime.route.Select(w => w.SceneObject.Name)];

    public string[] Offered => Names(w => w.UnselectedMarker.ActiveSelf);

    public string[] Selected => Names(w => w.SelectedMarker.ActiveSelf);

    public int Played(string clip) => Audio.Played.Count(p => p.ClipName == clip);

    public int Logged(string line) => Engine.Log.Lines.Count(l => l.Text == line);

    /// <summary>Switches a HUD button and everything above it on, as a panel left on the screen would show it.</summary>
    public void Show(Button button)
    {
        for (var o = button.SceneObject; o is not null; o = o.Parent)
            o.SetActive(true);
        Frames(1);
    }

    /// <summary>Shows the button and moves the garage under its centre; returns that centre.</summary>
    public Vector2 ShowOverGarage(Button button)
    {
        Show(button);
        var centre = button.SceneObject.GetBehaviour<RectTransform>()!.GetScreenRect().Center;
        var under = MainCamera.ScreenToWorldPoint(new Vector3(centre, 50f));
        Garage.SceneObject.Position = new Vector3(under.X, 0f, under.Z);
        return centre;
    }

    /// <summary>A solid box taller than a crossing's collider, by default on the "Vehicle" layer, as a stopped truck would stand.</summary>
    public SceneObject AddBox(string name, Vector3 position, int layer = Layers.Vehicle)
    {
        var vehicle = Engine.CreateObject(name);
        vehicle.Layer = layer;
        vehicle.Position = position;
        vehicle.AddBehaviour(new BoxCollider { Center = new Vector3(0f, 1f, 0f), Size = new Vector3(2.5f, 2.5f, 2.5f) });
        return vehicle;
    }

    private static AudioClip Clip(string name) => new(name, AudioClip.DefaultSampleRate, 1, new float[1]);

    private static SceneObject RoadTemplate(Engine engine)
    {
        var road = engine.CreateObject("road-path");
        road.AddBehaviour(new LineRenderer { Width = 0.9f, Alignment = LineAlignment.TransformZ });
        return road;
    }

    private string[] Names(Func<WaypointView, bool> shows) =>
        [.. _crossings.Values.Where(shows).Select(w => w.SceneObject.Name).Order(StringComparer.Ordinal)];

    private void Build(Engine engine)
    {
        var pose = (Position: new Vector3(0f, 50f, 0f), Rotation: Rotations.Euler(90f, 0f, 0f));
        var cameraObject = engine.CreateObject("main-camera");
        cameraObject.SetPositionAndRotation(pose.Position, pose.Rotation);
        // Camera changes cut: a tap aims at where a crossing is shown now, and a blend would move it under the finger.
        MainCamera = cameraObject.AddBehaviour(new Camera { OrthographicSize = 16f, FarClip = 200f, DefaultBlend = 0f });
        var city = VirtualCameraAt(engine, "city-camera", pose, 10);
        var bounds = engine.CreateObject("city-bounds");
        bounds.Layer = Layers.IgnoreRaycast;
        bounds.Position = pose.Position;
        var boundsBox = bounds.AddBehaviour(new BoxCollider { IsTrigger = true, Size = new Vector3(200f, 20f, 200f) });
        var data = engine.CreateObject("scene-data").AddBehaviour(new SceneData
        {
            mainCamera = MainCamera,
            MainVirtualCamera = city,
            cityBounds = boundsBox,
        });

        for (var x = 0; x < 3; x++)
        {
            for (var z = 0; z < 3; z++)
                AddCrossing(engine, x, z);
        }

        LinkGrid();
        var start = this["w-0-0"];
        start.exceptNeighbour = [new(start, this["w-0-1"])];
        this["w-1-0"].exceptNeighbour = [new(start, this["w-2-0"]), new(this["w-2-2"], this["w-1-1"])];

        AddShop(engine, "shop-1", new Vector3(-4f, 0f, -8f));
        AddShop(engine, "shop-2", new Vector3(0f, 0f, -4f));
        AddShop(engine, "shop-3a", new Vector3(-8f, 0f, 3f));
        AddShop(engine, "shop-3b", new Vector3(-8f, 0f, 5.5f));

        TruckA = AddTruck(engine, "truck-a", new Vector3(-13f, 0f, -9f));
        TruckB = AddTruck(engine, "truck-b", new Vector3(-13f, 0f, -7f));
        var garage = engine.CreateObject("garage");
        garage.Position = new Vector3(-16f, 0f, -8f);
        garage.AddBehaviour(new BoxCollider { Center = new Vector3(0f, 1.5f, 0f), Size = new Vector3(4f, 3f, 4f) });
        Garage = garage.AddBehaviour(new GarageView
        {
            cars = [new CarSlot(TruckA, start), new CarSlot(TruckB, start)],
            GarageCamera = VirtualCameraAt(engine, "garage-camera", pose, 0),
            TransporterMaxLoad = 30,
        });

        Game = engine.CreateObject("game").AddBehaviour(new ProbedGame { sceneData = data, staticData = StaticData });
    }

    private static VirtualCamera VirtualCameraAt(Engine engine, string name, (Vector3 Position, Quaternion Rotation) pose, int priority)
    {
        var holder = engine.CreateObject(name);
        holder.SetPositionAndRotation(pose.Position, pose.Rotation);
        var camera = holder.AddBehaviour(new VirtualCamera { Priority = priority });
        // Wide enough that no crossing lies under the top bar or the tip box.
        camera.Lens.OrthographicSize = 22f;
        return camera;
    }

    private void AddCrossing(Engine engine, int x, int z)
    {
        var name = $"w-{x}-{z}";
        var crossing = engine.CreateObject(name);
        crossing.Position = new Vector3((x - 1) * Spacing, x == 1 && z == 1 ? 0.3f : 0f, (z - 1) * Spacing);
        crossing.AddBehaviour(new SphereCollider { Radius = 1f });
        var selected = engine.CreateObject(name + "-selected", crossing);
        var offered = engine.CreateObject(name + "-next", crossing);
        selected.SetActive(false);
        offered.SetActive(false);
        _crossings[name] = crossing.AddBehaviour(new WaypointView { SelectedMarker = selected, UnselectedMarker = offered });
    }

    // In the scan's order: right, down, left, up.
    private void LinkGrid()
    {
        foreach (var (name, crossing) in _crossings)
        {
            var x = name[2] - '0';
            var z = name[4] - '0';
            foreach (var (dx, dz) in new[] { (1, 0), (0, -1), (-1, 0), (0, 1) })
            {
                if (_crossings.TryGetValue($"w-{x + dx}-{z + dz}", out var neighbour))
                    crossing.neighbours.Add(neighbour);
            }
        }
    }

    private static void AddShop(Engine engine, string name, Vector3 position)
    {
        var shop = engine.CreateObject(name);
        shop.Layer = Layers.IgnoreRaycast;
        shop.Position = position;
        shop.AddBehaviour(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
    }

    private static TransporterView AddTruck(Engine engine, string name, Vector3 position)
    {
        var truck = engine.CreateObject(name);
        truck.Layer = Layers.Vehicle;
        truck.Position = position;
        truck.AddBehaviour(new BoxCollider { Center = new Vector3(0f, 0.45f, 0f), Size = new Vector3(0.8f, 0.9f, 1.5f) });
        truck.AddBehaviour<Rigidbody>();
        return truck.AddBehaviour(new TransporterView
        {
            Animator = truck.AddBehaviour<Animator>(),
            ObstacleParticle = engine.CreateObject(name + "-hit", truck).AddBehaviour<ParticleEffect>(),
            LoadUIText = engine.CreateObject(name + "-load", truck).AddBehaviour<WorldLabel>(),
            DamageText = engine.CreateObject(name + "-damage", truck).AddBehaviour<WorldLabel>(),
            x2Text = engine.CreateObject(name + "-x2", truck).AddBehaviour<WorldLabel>(),
        });
    }
}
