using DeliveryCity.App;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Guidance;
using DeliveryCity.Hazards;
using DeliveryCity.Hud;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Input;
using DeliveryCity.Roads;
using DeliveryCity.Tests.Tools;

namespace DeliveryCity.Tests.Play;

/// <summary>
/// A small city played as the player plays it: the shipped tuning and templates plus the level "play", loaded by the
/// real loader. Six crossings w-x-z, 10 apart on X and 8 on Z (w-0-0 at the origin); a garage west of w-0-0 whose two
/// trucks start their routes there; shop volumes across the legs w-0-0/w-1-0 and w-1-0/w-2-0, so the route along the
/// bottom row passes two shops; an obstacle place of damage 3 with one model on the leg w-1-1/w-2-1, away from the shops,
/// so a route along the top row meets it. The city camera looks straight down from above (10, _, 4) with size 10 and pans
/// within x 0..20 and z 0..8; the garage camera, size 4, is over the garage. Camera changes blend over 2 s.
/// </summary>
internal sealed class PlayCity : IDisposable
{
    public const string Level = "play";

    private readonly string _content;

    public PlayCity(string? tuningOverlay = null, bool debugKeys = true)
    {
        _content = ToolRun.CopyShipped();
        File.WriteAllText(System.IO.Path.Combine(_content, "levels", Level + ".json"), Scene.Replace('\'', '"'));
        string? overlay = null;
        if (tuningOverlay is not null)
        {
            overlay = System.IO.Path.Combine(_content, "overlay.json");
            File.WriteAllText(overlay, tuningOverlay);
        }

        App = GameApp.Create(new GameAppOptions
        {
            ContentDir = _content,
            TuningOverlay = overlay,
            Seed = 1,
            SettingsPath = System.IO.Path.Combine(_content, "no-settings.json"),
            Input = Input,
            AudioDevice = Audio,
            DebugKeys = debugKeys,
        });
        App.StartLevel(Level);
        Player = new Player(App, Input);
        // The garage hands its trucks over one a frame after the level starts.
        Player.Frames(5);
    }

    public GameApp App { get; }

    public ScriptedInput Input { get; } = new();

    public RecordingAudioDevice Audio { get; } = new();

    public Player Player { get; }

    public RuntimeData Runtime => App.Engine.Services.Get<RuntimeData>()!;

    public StaticData Tuning => App.StaticData;

    public GameUIScreen Screen => App.Engine.Services.Get<UI>()!.gameUIScreen;

    public GarageView Garage => Behaviour<GarageView>("garage-1");

    public TransporterView TruckA => Behaviour<TransporterView>("truck-a");

    public TransporterView TruckB => Behaviour<TransporterView>("truck-b");

    public WaypointView this[string crossing] => Behaviour<WaypointView>(crossing);

    public T Behaviour<T>(string name) where T : DeliveryCity.Platform.Scene.Behaviour =>
        App.Engine.FindObject(name)?.GetBehaviour<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{name}'");

    public string[] FreeTrucks => [.. Garage.Entity.Get<DeliveryCity.Core.Components.GarageCarClots>().freeSlots.Select(s => s.Car.SceneObject.Name)];

    public string[] Route => [.. Runtime.route.Select(w => w.SceneObject.Name)];

    public ProductReceiverView Shop1 => Behaviour<ProductReceiverView>("shop-1");

    public ProductReceiverView Shop2 => Behaviour<ProductReceiverView>("shop-2");

    public ObstacleView Place => Behaviour<ObstacleView>("obstacle-1");

    /// <summary>The goods each waiting shop still wants, by shop name; an idle shop is not listed.</summary>
    public Dictionary<string, float> Waiting =>
        App.Find<ProductReceiverView>().Where(s => s.Entity.Has<WaitForDelivery>())
            .ToDictionary(s => s.SceneObject.Name, s => s.Entity.Get<WaitForDelivery>().count);

    /// <summary>The border markers still in play, as the player counts them: a removed one lingers only until it goes.</summary>
    public BorderMarkerView[] Markers =>
        [.. App.Find<BorderMarkerView>().Where(m => !m.SceneObject.IsDestroyed && m.Entity.IsAlive() && m.Entity.Has<BorderMarker>())];

    /// <summary>How often a clip was played since the level started.</summary>
    public int Played(string clip) => Audio.Played.Count(p => p.ClipName == clip);

    public string[] Offered => Crossings(w => w.UnselectedMarker.ActiveSelf);

    public string[] Selected => Crossings(w => w.SelectedMarker.ActiveSelf);

    public void Dispose() => Directory.Delete(_content, recursive: true);

    private string[] Crossings(Func<WaypointView, bool> shows) =>
        [.. App.Find<WaypointView>().Where(shows).Select(w => w.SceneObject.Name).Order(StringComparer.Ordinal)];

    private static string Crossing(string name, int x, int z, string neighbours) =>
        $$"""
          {'id': '{{name}}', 'position': [{{x}}, 0, {{z}}], 'components': [{'$type': 'SphereCollider', 'Radius': 1}, {'$type': 'WaypointView', 'UnselectedMarker': '{{name}}-next', 'SelectedMarker': '{{name}}-selected', 'neighbours': [{{neighbours}}]}],
           'children': [{'id': '{{name}}-next', 'active': false}, {'id': '{{name}}-selected', 'active': false}]},
        """;

    private static string Truck(string name, float z) =>
        $$"""
          {'id': '{{name}}', 'layer': 'Vehicle', 'position': [-3, 0, {{z}}], 'components': [{'$type': 'BoxCollider', 'Center': [0, 0.45, 0], 'Size': [1.5, 0.9, 0.8]}, {'$type': 'Rigidbody'}, {'$type': 'Animator'}, {'$type': 'TransporterView', 'Animator': '{{name}}', 'ObstacleParticle': '{{name}}-hit', 'LoadUIText': '{{name}}-load', 'DamageText': '{{name}}-damage', 'x2Text': '{{name}}-x2'}],
           'children': [{'id': '{{name}}-load', 'position': [0, 1.5, 0], 'components': [{'$type': 'WorldLabel', 'Text': '0'}]}, {'id': '{{name}}-x2', 'active': false, 'position': [0, 1.55, -0.7], 'components': [{'$type': 'WorldLabel', 'Text': 'x2'}]}, {'id': '{{name}}-damage', 'active': false, 'position': [0, 2, 0], 'components': [{'$type': 'WorldLabel', 'Text': ''}]}, {'id': '{{name}}-hit', 'components': [{'$type': 'ParticleEffect'}]}]},
        """;

    private static string Shop(string name, int x) =>
        $$"""
          {'id': '{{name}}', 'layer': 'Ignore Raycast', 'position': [{{x}}, 0, -3], 'components': [{'$type': 'BoxCollider', 'IsTrigger': true, 'Center': [0, 0, 3], 'Size': [2, 2, 3]}, {'$type': 'ProductReceiverView', 'marker': '{{name}}-marker', 'StoreOrderText': '{{name}}-marker'}],
           'children': [{'id': '{{name}}-marker', 'active': false, 'position': [0, 3, 0], 'components': [{'$type': 'WorldLabel', 'Text': '10'}]}]},
        """;

    private static string ObstaclePlace(string name, int x, int z) =>
        $$"""
          {'id': '{{name}}', 'layer': 'Obstacle', 'position': [{{x}}, 0, {{z}}], 'components': [{'$type': 'BoxCollider', 'IsTrigger': true, 'Center': [0, 0.5, 0], 'Size': [1.6, 2, 3]}, {'$type': 'ObstacleView', 'damage': 3, 'Obstacles': ['{{name}}-cone'], 'ObstacleAppearParticle': '{{name}}-fx', 'ObstacleDisappearParticle': '{{name}}-fx', 'Collider': '{{name}}', 'StopMarkerSprite': '{{name}}-stop'}],
           'children': [{'id': '{{name}}-cone', 'active': false}, {'id': '{{name}}-fx', 'components': [{'$type': 'ParticleEffect'}]}, {'id': '{{name}}-stop', 'position': [0, 2, 0], 'components': [{'$type': 'SpriteRenderer', 'Enabled': false}]}]},
        """;

    // Written with single quotes for readability here; neighbours in the scan's order (right, down, left, up).
    private static readonly string Scene = string.Concat(
        """
        { 'objects': [
          {'id': 'game', 'components': [{'$type': 'Game', 'sceneData': 'scene-data', 'staticData': 'tuning'}]},
          {'id': 'scene-data', 'components': [{'$type': 'SceneData', 'mainCamera': 'main-camera', 'MainVirtualCamera': 'city-camera', 'cityBounds': 'city-bounds'}]},
          {'id': 'main-camera', 'position': [10, 30, 4], 'rotation': [90, 0, 0], 'components': [{'$type': 'Camera', 'Orthographic': true, 'OrthographicSize': 10, 'NearClip': 0.3, 'FarClip': 100}]},
          {'id': 'city-camera', 'position': [10, 30, 4], 'rotation': [90, 0, 0], 'components': [{'$type': 'VirtualCamera', 'Priority': 10, 'Lens': {'OrthographicSize': 10}}]},
          {'id': 'garage-camera', 'position': [-4, 30, 0], 'rotation': [90, 0, 0], 'components': [{'$type': 'VirtualCamera', 'Priority': 0, 'Lens': {'OrthographicSize': 4}}]},
          {'id': 'city-bounds', 'layer': 'Ignore Raycast', 'position': [10, 30, 4], 'components': [{'$type': 'BoxCollider', 'IsTrigger': true, 'Size': [20, 10, 8]}]},

        """,
        Crossing("w-0-0", 0, 0, "'w-1-0', 'w-0-1'"),
        Crossing("w-1-0", 10, 0, "'w-2-0', 'w-0-0', 'w-1-1'"),
        Crossing("w-2-0", 20, 0, "'w-1-0', 'w-2-1'"),
        Crossing("w-0-1", 0, 8, "'w-1-1', 'w-0-0'"),
        Crossing("w-1-1", 10, 8, "'w-2-1', 'w-1-0', 'w-0-1'"),
        Crossing("w-2-1", 20, 8, "'w-2-0', 'w-1-1'"),
        """
          {'id': 'garage-1', 'position': [-6, 0, 0], 'components': [{'$type': 'BoxCollider', 'Center': [0, 1, 0], 'Size': [2, 2, 2]}, {'$type': 'GarageView', 'cars': [{'Car': 'truck-a', 'Waypoint': 'w-0-0'}, {'Car': 'truck-b', 'Waypoint': 'w-0-0'}], 'GarageCamera': 'garage-camera', 'TransporterMaxLoad': 20}]},

        """,
        Truck("truck-a", 1),
        ObstaclePlace("obstacle-1", 15, 8),
        Truck("truck-b", -1),
        Shop("shop-1", 5),
        Shop("shop-2", 15),
        """
          {'id': 'end', 'active': false}
        ] }
        """);
}
