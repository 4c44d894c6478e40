using System.Numerics;
using DeliveryCity.App;
using DeliveryCity.Delivery;
using DeliveryCity.Hazards;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Roads;

namespace DeliveryCity.Tests.Desktop;

// A shipped city with one of everything the world draws switched on by hand, as play would: a route of two
// crossings with the next step offered, the route's band, a truck out on the road with its load, badge and
// damage number, a shop's order bubble, a shown obstacle with its stop sign, and bursts in flight.
internal sealed class StagedCity
{
    public const float FrameTime = 1f / 60f;

    private StagedCity(GameApp app)
    {
        App = app;
        var crossings = app.Find<WaypointView>();
        Selected = crossings.Single(c => c.SceneObject.Name == "w-1-3");
        Next = crossings.Single(c => c.SceneObject.Name == "w-2-3");
        Selected.SetSelectedMarker(true);
        Next.SetSelectedMarker(false);

        var route = app.Engine.Instantiate(app.StaticData.roadPath!);
        Route = route.GetBehaviour<LineRenderer>()!;
        Route.SetPositions([Selected.SceneObject.Position with { Y = 0.075f }, Next.SceneObject.Position with { Y = 0.075f }]);

        Truck = app.Find<TransporterView>().First();
        Truck.SceneObject.Position = new Vector3(12f, 0f, 8f);
        Truck.LoadUIText.Text = "20";
        Truck.x2Text.SceneObject.SetActive(true);
        Truck.DamageText.Text = "-3";
        Truck.DamageText.SceneObject.SetActive(true);

        Shop = app.Find<ProductReceiverView>().First();
        Shop.marker.SetActive(true);

        Obstacle = app.Find<ObstacleView>().First();
        Obstacle.Obstacles[0].SetActive(true);
        Obstacle.StopMarkerSprite.Enabled = true;

        Burst = app.Engine.Instantiate(app.StaticData.MoneyBlastParticle!, null, new Vector3(20f, 0.5f, 16f), Quaternion.Identity)
            .GetBehaviour<ParticleEffect>()!;
        for (var i = 0; i < 10; i++) app.Frame(FrameTime);
    }

    public GameApp App { get; }

    public WaypointView Selected { get; }

    public WaypointView Next { get; }

    public LineRenderer Route { get; }

    public TransporterView Truck { get; }

    public ProductReceiverView Shop { get; }

    public ObstacleView Obstacle { get; }

    public ParticleEffect Burst { get; }

    public Camera Camera => CameraBrain.Of(App.Engine).MainCamera!;

    public static StagedCity Create(string level = "city1")
    {
        var app = GameApp.Create(new GameAppOptions
        {
            Seed = 7,
            SettingsPath = Path.Combine(Path.GetTempPath(), $"deliverycity-tests-{Guid.NewGuid():N}", "settings.json"),
        });
        app.StartLevel(level);
        return new StagedCity(app);
    }

    // Screen pixel (column, row from the top) of a world point in a frame of the given size.
    public (int X, int Row) Pixel(Vector3 world, int height)
    {
        var s = Camera.WorldToScreenPoint(world);
        return ((int)MathF.Floor(s.X), height - 1 - (int)MathF.Floor(s.Y));
    }
}
