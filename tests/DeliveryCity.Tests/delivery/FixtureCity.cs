using System.Numerics;
using DeliveryCity.camera;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Hud;
using DeliveryCity.Platform;
using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;
using DeliveryCity.Tests.Core;

namespace DeliveryCity.Tests.Delivery;

/// <summary>
/// A small city for the camera and loading systems: the real HUD, a recorded sound channel, a city camera over a
/// 40 × 30 bounds box, and two garages ("garage-a", "garage-b") of two trucks each, whose slots start free as the
/// level-start handover leaves them. A host runs pan and zoom, loading and camera switching in their schedule order.
/// </summary>
internal sealed class FixtureCity
{
    // A binary fraction, so frame times add up exactly.
    public const float Dt = 1f / 64f;

    public static readonly Vector3 CityCameraStart = new(0f, 30f, -10f);

    public FixtureCity(float initMoney = 1000f)
    {
        PlatformModules.Install(Engine);
        InputModule.Of(Engine).Source = Input;
        AudioModule.Of(Engine).Device = Audio;
        Engine.Services.Set(World);
        Engine.Services.Set(Runtime);
        Runtime.PlayerMoney = initMoney;

        Ui = Engine.Instantiate(HudTemplate.Create()).GetBehaviour<UI>()!;
        SoundManager = LevelFixture.SoundManagerTree(Engine).GetBehaviour<SoundManager>()!;

        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 55f / 180f);
        MainCamera = Engine.CreateObject("main-camera").AddBehaviour<Camera>();
        MainCamera.SceneObject.SetPositionAndRotation(CityCameraStart, tilt);
        CityCamera = VirtualCameraAt("city-camera", CityCameraStart, tilt, 10, 16f);
        var bounds = Engine.CreateObject("city-bounds");
        bounds.Layer = Layers.IgnoreRaycast;
        Bounds = bounds.AddBehaviour(new BoxCollider { IsTrigger = true, Size = new Vector3(40f, 10f, 30f) });
        bounds.Position = new Vector3(0f, 30f, 0f);
        SceneData = Engine.CreateObject("scene-data").AddBehaviour(new SceneData
        {
            mainCamera = MainCamera,
            MainVirtualCamera = CityCamera,
            cityBounds = Bounds,
        });

        GarageA = Garage("garage-a", new Vector3(-10f, 0f, 0f), tilt);
        GarageB = Garage("garage-b", new Vector3(10f, 0f, 0f), tilt);
        var views = new List<View>();
        Engine.FindBehaviours(views, includeInactive: true);
        foreach (var view in views) view.Init(World);
        foreach (var garage in new[] { GarageA, GarageB })
        {
            ref var clots = ref garage.Entity.Get<GarageCarClots>();
            clots.freeSlots.AddRange(clots.allSlots);
            Runtime.NumOfCarsInGarage += clots.allSlots.Count;
        }

        Host = Engine.CreateObject("host").AddBehaviour<FixtureScheduleHost>();
        Host.Schedule = new SystemSchedule(World)
            .Add(new CameraControlSystem())
            .Add(new GoodsLoadSystem())
            .Add(new SwitchCameraSystem())
            .Inject(SoundManager)
            .Inject(SceneData)
            .Inject(Runtime)
            .Inject(Static)
            .Inject(Ui)
            .Inject(Engine);
        Host.Schedule.Init();

        // The game screen shows at level start; its buttons answer from the frame after its start.
        Ui.gameUIScreen.Show(true);
        Frames(2);
    }

    public Engine Engine { get; } = new();
    public ScriptedInput Input { get; } = new() { ScreenWidth = 1280, ScreenHeight = 720 };
    public InputModule InputModule => InputModule.Of(Engine);
    public RecordingAudioDevice Audio { get; } = new();
    public World World { get; } = new();
    public RuntimeData Runtime { get; } = new();

    public StaticData Static { get; } = new()
    {
        GoodsForLoad = 10,
        upgradeLoadPrice = 100f,
        ButtonClickClip = new AudioClip("click", AudioClip.DefaultSampleRate, 1, new float[1]),
        ButtonClickVolume = 0.6f,
        AddGoodsTip = "Load the truck",
        TimerForTip = 6,
        moveCameraThreshold = 0.5f,
        MainVirtualCameraMoveSensitivity = 2.6f,
        MainVirtualCameraZoomSens = 15f,
        MainVirtualCameraZoomLerp = 8f,
        MinZoomScale = 6f,
        MaxZoomScale = 22f,
    };

    public UI Ui { get; }
    public GameUIScreen Screen => Ui.gameUIScreen;
    public SoundManager SoundManager { get; }
    public Camera MainCamera { get; }
    public VirtualCamera CityCamera { get; }
    public BoxCollider Bounds { get; }
    public SceneData SceneData { get; }
    public GarageView GarageA { get; }
    public GarageView GarageB { get; }
    public FixtureScheduleHost Host { get; }

    public void Frames(int count, float dt = Dt)
    {
        for (var i = 0; i < count; i++) Engine.Frame(dt);
    }

    // Plays the queued input to its end.
    public void PlayInput(float dt = Dt)
    {
        while (!Input.IsIdle) Engine.Frame(dt);
    }

    // What a tap on the garage does when no garage is open and a truck is at home: tap input opens it for loading.
    public void TapGarage(GarageView garage)
    {
        Runtime.GarageState = true;
        Runtime.selectedGarage = garage;
        World.SendEvent<GoodsLoadEvent>().ClickedGarage = garage;
        Frames(1);
    }

    // The garage panel opens with a slide; a second lets it come to rest before it is pressed.
    public void TapGarageAndWait(GarageView garage)
    {
        TapGarage(garage);
        Frames(64);
    }

    // What route building sends when a build starts, handled in the same frame.
    public void SwitchTo(VirtualCamera camera, SceneObject? lookAt = null)
    {
        ref var switchCamera = ref World.SendEvent<SwitchCameraEvent>();
        switchCamera.TargetCamera = camera;
        switchCamera.LookAt = lookAt;
        Frames(1);
    }

    // Finger 0 down and up on the centre of a HUD widget.
    public void Click(Behaviour widget)
    {
        Input.Tap(widget.GetBehaviour<RectTransform>()!.GetScreenRect().Center);
        PlayInput();
    }

    // What a finished build leaves behind (dispatch or cancel): no garage open, so another one may be tapped.
    public void LeaveGarage()
    {
        Runtime.GarageState = false;
        Runtime.BuildPathState = false;
        Runtime.selectedGarage = null;
    }

    public List<CarSlot> FreeSlots(GarageView garage) => garage.Entity.Get<GarageCarClots>().freeSlots;

    public int Clicks => Audio.Played.Count(p => p.ClipName == "click");

    public int Count<T>() where T : struct
    {
        var entities = new List<Entity>();
        World.GetAliveEntities(entities);
        return entities.Count(e => e.Has<T>());
    }

    public List<T> Events<T>() where T : struct
    {
        var entities = new List<Entity>();
        World.GetAliveEntities(entities);
        return [.. entities.Where(e => e.Has<T>()).Select(e => e.Get<T>())];
    }

    public List<string> LogLines() => [.. Engine.Log.Lines.Select(l => l.Text)];

    private VirtualCamera VirtualCameraAt(string name, Vector3 position, Quaternion rotation, int priority, float size)
    {
        var target = Engine.CreateObject(name);
        target.SetPositionAndRotation(position, rotation);
        var camera = target.AddBehaviour(new VirtualCamera { Priority = priority });
        camera.Lens.OrthographicSize = size;
        return camera;
    }

    private GarageView Garage(string name, Vector3 at, Quaternion tilt)
    {
        var crossing = Engine.CreateObject($"{name}-crossing");
        crossing.Position = at + new Vector3(0f, 0f, -4f);
        var waypoint = crossing.AddBehaviour(new WaypointView
        {
            SelectedMarker = Engine.CreateObject($"{name}-selected", crossing),
            UnselectedMarker = Engine.CreateObject($"{name}-offered", crossing),
        });
        var root = Engine.CreateObject(name);
        root.Position = at;
        var camera = VirtualCameraAt($"{name}-camera", at + new Vector3(0f, 20f, -14f), tilt, 0, 5.5f);
        return root.AddBehaviour(new GarageView
        {
            cars = [new CarSlot(Truck($"{name}-truck-1", at), waypoint), new CarSlot(Truck($"{name}-truck-2", at), waypoint)],
            GarageCamera = camera,
            TransporterMaxLoad = 25,
        });
    }

    private TransporterView Truck(string name, Vector3 at)
    {
        var root = Engine.CreateObject(name);
        root.Position = at;
        return root.AddBehaviour(new TransporterView
        {
            Animator = root.AddBehaviour<Animator>(),
            LoadUIText = Engine.CreateObject($"{name}-load", root).AddBehaviour<WorldLabel>(),
            DamageText = Engine.CreateObject($"{name}-damage", root).AddBehaviour<WorldLabel>(),
            x2Text = Engine.CreateObject($"{name}-x2", root).AddBehaviour<WorldLabel>(),
        });
    }
}
