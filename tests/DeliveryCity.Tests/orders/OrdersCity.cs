using System.Numerics;
using DeliveryCity.App;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Guidance;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Tests.Tools;

namespace DeliveryCity.Tests.Orders;

/// <summary>
/// The shipped content plus "orders": shop-a with its own trigger at (5, 0, 0), shop-b whose trigger is its child
/// "shop-b-area" (relayed by ChildTriggerEnter) at (15, 0, 0), shop-far well off the screen at (60, 0, 60), and three
/// trucks parked away from every shop: car-a, car-b and truck-c (whose name lacks "car"). The main camera looks straight
/// down from above (10, _, 5) with size 10, as in the sim's fixture city. Shops post nothing unless the tuning says so.
/// </summary>
internal sealed class OrdersCity : IDisposable
{
    public const string Level = "orders";
    public const float FrameTime = 1f / 60f;

    private readonly string _content;

    public OrdersCity(string tuning = "{}", int width = 1280, int height = 720, int seed = 1)
    {
        (_content, var overlay) = WriteContent(tuning);
        Input.ScreenWidth = width;
        Input.ScreenHeight = height;
        App = GameApp.Create(new GameAppOptions
        {
            ContentDir = _content,
            TuningOverlay = overlay,
            Seed = seed,
            Input = Input,
            AudioDevice = Audio,
            SettingsPath = System.IO.Path.Combine(_content, "settings.json"),
        });
        App.StartLevel(Level);
        // The view the tests are written for, in place of the one the level start frames around the city and the HUD.
        var city = App.Engine.FindObject("city-camera")!;
        city.Position = new Vector3(10f, 20f, 5f);
        city.GetBehaviour<VirtualCamera>()!.Lens.OrthographicSize = 10f;
        Frame();
    }

    public ScriptedInput Input { get; } = new();

    /// <summary>A copy of the shipped content with the level and a tuning overlay; the caller deletes the folder.</summary>
    public static (string Content, string Overlay) WriteContent(string tuning = "{}")
    {
        var content = ToolRun.CopyShipped();
        File.WriteAllText(System.IO.Path.Combine(content, "levels", Level + ".json"), Scene().Replace('\'', '"'));
        var overlay = System.IO.Path.Combine(content, "overlay.json");
        // Orders are posted only where a test asks for them.
        File.WriteAllText(overlay, tuning == "{}" ? "{\"maxQuests\": 0}" : tuning);
        return (content, overlay);
    }

    public RecordingAudioDevice Audio { get; } = new();

    public GameApp App { get; }

    public RuntimeData Runtime => App.Engine.Services.Get<RuntimeData>()!;

    public void Dispose() => Directory.Delete(_content, recursive: true);

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
            App.Frame(FrameTime);
    }

    public ProductReceiverView Shop(string name) => App.Find<ProductReceiverView>().Single(s => s.SceneObject.Name == name);

    public TransporterView Truck(string name) => App.Find<TransporterView>().Single(t => t.SceneObject.Name == name);

    public List<BorderMarkerView> Markers() =>
        [.. App.Find<BorderMarkerView>().Where(m => m.Entity.IsAlive() && m.Entity.Has<BorderMarker>())];

    public int SoundsOf(string clip) => Audio.Played.Count(p => p.ClipName == clip);

    /// <summary>Posts an order on a shop as the order system does: the count, the shown marker and a border marker.</summary>
    public void PlaceOrder(ProductReceiverView shop, int count)
    {
        shop.StoreOrderText.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ref var order = ref shop.Entity.Get<WaitForDelivery>();
        order.type = QuestType.Type1;
        order.count = count;
        shop.ShowMarker(true);
        ref var marker = ref shop.World!.SendEvent<CreateBorderMarkerEvent>();
        marker.Target = shop.SceneObject;
        marker.MarkerType = MarkerType.Store;
        Frame();
    }

    /// <summary>Loads a truck as a dispatch past <paramref name="shops"/> shops would leave it.</summary>
    public static void Load(TransporterView truck, int goods, int shops)
    {
        truck.connectedShops = shops;
        truck.IsBusy = true;
        truck.UpdateProdCount(goods);
    }

    /// <summary>Drives trucks into a place in one frame, so that their trigger contacts begin in the same physics step.</summary>
    public void DriveInto(Vector3 place, params TransporterView[] trucks)
    {
        foreach (var truck in trucks)
            truck.SceneObject.Position = place;
        Frame();
    }

    // Written with single quotes for readability here.
    private static string Scene() => SceneTemplate
        .Replace("TRUCK('car-a', -6)", TruckObject("car-a", -6), StringComparison.Ordinal)
        .Replace("TRUCK('car-b', -9)", TruckObject("car-b", -9), StringComparison.Ordinal)
        .Replace("TRUCK('truck-c', -12)", TruckObject("truck-c", -12), StringComparison.Ordinal);

    private const string SceneTemplate = """
        { 'objects': [
          {'id': 'game', 'components': [{'$type': 'Game', 'sceneData': 'scene-data', 'staticData': 'tuning'}]},
          {'id': 'scene-data', 'components': [{'$type': 'SceneData', 'mainCamera': 'main-camera', 'MainVirtualCamera': 'city-camera', 'cityBounds': 'city-bounds'}]},
          {'id': 'main-camera', 'position': [10, 20, 5], 'rotation': [90, 0, 0], 'components': [{'$type': 'Camera', 'Orthographic': true, 'OrthographicSize': 10, 'NearClip': 0.3, 'FarClip': 100}]},
          {'id': 'city-camera', 'position': [10, 20, 5], 'rotation': [90, 0, 0], 'components': [{'$type': 'VirtualCamera', 'Priority': 10, 'Lens': {'OrthographicSize': 10}}]},
          {'id': 'city-bounds', 'layer': 'Ignore Raycast', 'position': [10, 0, 5], 'components': [{'$type': 'BoxCollider', 'IsTrigger': true, 'Size': [200, 4, 200]}]},
          {'id': 'shop-a', 'layer': 'Ignore Raycast', 'position': [5, 0, 0], 'components': [{'$type': 'BoxCollider', 'IsTrigger': true, 'Center': [0, 1, 0], 'Size': [2, 2, 2]}, {'$type': 'ProductReceiverView', 'marker': 'shop-a-marker', 'StoreOrderText': 'shop-a-marker'}],
           'children': [{'id': 'shop-a-marker', 'active': false, 'position': [0, 3, 0], 'components': [{'$type': 'WorldLabel', 'Text': '10'}]}]},
          {'id': 'shop-b', 'position': [15, 0, 0], 'components': [{'$type': 'ProductReceiverView', 'marker': 'shop-b-marker', 'StoreOrderText': 'shop-b-marker'}],
           'children': [{'id': 'shop-b-area', 'layer': 'Ignore Raycast', 'components': [{'$type': 'BoxCollider', 'IsTrigger': true, 'Center': [0, 1, 0], 'Size': [2, 2, 2]}, {'$type': 'ChildTriggerEnter'}]}, {'id': 'shop-b-marker', 'active': false, 'position': [0, 3, 0], 'components': [{'$type': 'WorldLabel', 'Text': '10'}]}]},
          {'id': 'shop-far', 'layer': 'Ignore Raycast', 'position': [60, 0, 60], 'components': [{'$type': 'BoxCollider', 'IsTrigger': true, 'Center': [0, 1, 0], 'Size': [2, 2, 2]}, {'$type': 'ProductReceiverView', 'marker': 'shop-far-marker', 'StoreOrderText': 'shop-far-marker'}],
           'children': [{'id': 'shop-far-marker', 'active': false, 'position': [0, 3, 0], 'components': [{'$type': 'WorldLabel', 'Text': '10'}]}]},
          TRUCK('car-a', -6),
          TRUCK('car-b', -9),
          TRUCK('truck-c', -12)
        ] }
        """;

    private static string TruckObject(string name, int z) => $$"""
        {'id': '{{name}}', 'layer': 'Vehicle', 'position': [0, 0, {{z}}], 'components': [{'$type': 'BoxCollider', 'Center': [0, 0.5, 0], 'Size': [1, 1, 1]}, {'$type': 'Rigidbody'}, {'$type': 'Animator'}, {'$type': 'TransporterView', 'Animator': '{{name}}', 'ObstacleParticle': '{{name}}-hit', 'LoadUIText': '{{name}}-load', 'DamageText': '{{name}}-damage', 'x2Text': '{{name}}-x2'}],
         'children': [{'id': '{{name}}-load', 'position': [0, 1.5, 0], 'components': [{'$type': 'WorldLabel', 'Text': '0'}]}, {'id': '{{name}}-x2', 'active': false, 'components': [{'$type': 'WorldLabel', 'Text': 'x2'}]}, {'id': '{{name}}-damage', 'active': false, 'components': [{'$type': 'WorldLabel', 'Text': ''}]}, {'id': '{{name}}-hit', 'components': [{'$type': 'ParticleEffect'}]}]}
        """;
}
