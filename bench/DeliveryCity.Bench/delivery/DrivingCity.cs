using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Core;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;
using Path = DeliveryCity.Core.Components.Path;

namespace DeliveryCity.Bench.Delivery;

// A level of many garages whose trucks all drive one long street, built and started as the game does. Routes have a
// shipped city's handful of crossings, spaced far enough apart that no trip ends during a benchmark.
internal sealed class DrivingCity
{
    public const float FrameTime = 1f / 60f;
    public const int RouteCrossings = 8;

    private readonly List<WaypointView> _street = [];

    private readonly float _spacing;

    private DrivingCity(int trucks, float spacing)
    {
        _spacing = spacing;
        Engine.Services.Set(new Progress(new SettingsStore(
            System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"dc-bench-{Guid.NewGuid():N}", "settings.json"), Engine.Log), Engine.Log));
        var staticData = new StaticData
        {
            Levels = new Levels { Scenes = ["driving"] },
            UI = HudTemplate.Create(),
            SoundManagerPrefab = new Template("sound-manager", SoundManagerTree),
        };
        Engine.Services.Set(staticData);
        GameInitialization.InitializeUi(Engine);
        Engine.Build(() =>
        {
            Populate(trucks, staticData);
            return 0;
        });
        Schedule = Engine.FindBehaviour<DeliveryCity.Core.Game>()!.Schedule!;
        World = Engine.Services.Get<World>()!;
        Drain = new SystemSchedule(World).Add(new DrainEventsSystem());
        Drain.Init();
    }

    public Engine Engine { get; } = new();

    public SystemSchedule Schedule { get; }

    public SystemSchedule Drain { get; }

    public World World { get; }

    public List<GarageView> Garages { get; } = [];

    public List<TransporterView> Trucks { get; } = [];

    /// <summary>The street is long enough that no trip out and back ends in <paramref name="frames"/> frames of driving.</summary>
    public static DrivingCity Start(int trucks, int frames)
    {
        var city = new DrivingCity(trucks, frames * FrameTime / (RouteCrossings - 1) / 2 + 1);
        for (var i = 0; i < 3; i++)
            city.Engine.Frame(FrameTime);
        foreach (var truck in city.Trucks)
            city.Dispatch(truck);
        // The first frame kills the parking moves of the handover; from then on every truck is between crossings.
        for (var i = 0; i < 2; i++)
            city.Engine.Frame(FrameTime);
        return city;
    }

    public int Driving => World.GetFilter<Filter<Path, TransformRef>>().GetEntitiesCount();

    /// <summary>Takes the truck's slot as dispatch does and sends it down the street.</summary>
    public void Dispatch(TransporterView truck) => Dispatch(truck, 0, false);

    /// <summary>Puts the truck at the end of the way back of its trip, so it is home in the next run.</summary>
    public void EndTripNext(TransporterView truck) => Dispatch(truck, RouteCrossings, true);

    private void Dispatch(TransporterView truck, int currentPoint, bool returning)
    {
        var owner = truck.Entity.Get<GarageOwner>().Value;
        var free = owner.Get<GarageCarClots>().freeSlots;
        var slot = free.FindIndex(s => s.Car == truck);
        if (slot >= 0)
        {
            free.RemoveAt(slot);
            Engine.Services.Get<RuntimeData>()!.NumOfCarsInGarage--;
        }

        truck.StopReturnToGarageAnim();
        truck.IsBusy = true;
        ref var path = ref truck.Entity.Get<Path>();
        path.CurrentPoint = currentPoint;
        path.IsRewarded = returning;
        path.Waypoints = [.. _street];
    }

    private void Populate(int trucks, StaticData staticData)
    {
        var data = Engine.CreateObject("scene-data").AddBehaviour<SceneData>();
        for (var i = 0; i < RouteCrossings; i++)
        {
            var crossing = Engine.CreateObject($"w-{i}");
            crossing.Position = new Vector3(i * _spacing, 0, 0);
            _street.Add(crossing.AddBehaviour(new WaypointView
            {
                SelectedMarker = Engine.CreateObject($"w-{i}-sel", crossing),
                UnselectedMarker = Engine.CreateObject($"w-{i}-unsel", crossing),
            }));
        }

        for (var g = 0; g < trucks / 2; g++)
        {
            var garage = Engine.CreateObject($"garage-{g}").AddBehaviour<GarageView>();
            for (var t = 0; t < 2; t++)
            {
                // Parked on the first crossing, so every truck heads down the street from its first frame.
                var truck = Truck($"truck-{g}-{t}", new Vector3(0, 0, (g % 50) * 0.01f));
                garage.cars.Add(new CarSlot(truck, _street[0]));
                Trucks.Add(truck);
            }

            Garages.Add(garage);
        }

        Engine.CreateObject("game").AddBehaviour(new DeliveryCity.Core.Game { sceneData = data, staticData = staticData });
    }

    private TransporterView Truck(string name, Vector3 at)
    {
        var root = Engine.CreateObject(name);
        root.Position = at;
        return root.AddBehaviour(new TransporterView
        {
            Animator = root.AddBehaviour<DeliveryCity.Platform.Hud.Animator>(),
            ObstacleParticle = Engine.CreateObject($"{name}-hit", root).AddBehaviour<DeliveryCity.Platform.Drawing.ParticleEffect>(),
            LoadUIText = Engine.CreateObject($"{name}-load", root).AddBehaviour<DeliveryCity.Platform.Drawing.WorldLabel>(),
            DamageText = Engine.CreateObject($"{name}-damage", root).AddBehaviour<DeliveryCity.Platform.Drawing.WorldLabel>(),
            x2Text = Engine.CreateObject($"{name}-x2", root).AddBehaviour<DeliveryCity.Platform.Drawing.WorldLabel>(),
        });
    }

    private static SceneObject SoundManagerTree(Engine engine)
    {
        var root = engine.CreateObject("SoundManager");
        root.AddBehaviour(new SoundManager
        {
            ChannelOne = root.AddBehaviour<AudioSource>(),
            ChannelTwo = root.AddBehaviour<AudioSource>(),
            ChannelThree = root.AddBehaviour<AudioSource>(),
        });
        return root;
    }
}
