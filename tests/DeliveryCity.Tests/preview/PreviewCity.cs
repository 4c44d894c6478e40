using DeliveryCity.App;
using DeliveryCity.Autoplay;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Hazards;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Preview;
using DeliveryCity.Roads;

namespace DeliveryCity.Tests.Preview;

// A shipped city in the real game, played through the game's own events the way its buttons and taps send them:
// orders are posted on chosen shops (and the random ones stopped), a garage's truck is loaded, a route is tapped
// crossing by crossing, and the trip is driven out and back.
internal sealed class PreviewCity
{
    public const float Dt = 1f / 60f;

    public PreviewCity(string name)
    {
        App = GameApp.Create(new GameAppOptions
        {
            Seed = 3,
            SettingsPath = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"deliverycity-tests-{Guid.NewGuid():N}", "settings.json"),
        });
        // Only the orders a case posts: the random ones would change what a trip meets.
        App.StaticData.maxQuests = 0;
        App.StartLevel(name);
        Frames(30);
        Map = CityMap.Read(App.Engine);
    }

    public GameApp App { get; }

    public CityMap Map { get; }

    public Engine Engine => App.Engine;

    public RuntimeData Runtime => Engine.Services.Get<RuntimeData>()!;

    public World World => Engine.Services.Get<World>()!;

    public IReadOnlyList<GarageView> Garages => App.Find<GarageView>();

    public RoutePreview? Preview => RoutePreviewer.Of(Engine).Current();

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) App.Frame(Dt);
    }

    // Every place hidden, and kept so by the cycles that follow each trip.
    public void HideObstacles()
    {
        App.StaticData.obstacleSpawnСhance = int.MaxValue;
        World.SendEvent<GenerateObstacleEvent>();
        Frames(1);
    }

    public void Show(ObstacleView place)
    {
        place.Obstacles[0].SetActive(true);
        place.Entity.Get<ActivatedFlag>();
    }

    public void Order(ProductReceiverView shop, float count)
    {
        shop.Entity.Get<WaitForDelivery>().count = count;
        shop.StoreOrderText.Text = NumberLabels.Of(count);
        shop.ShowMarker(true);
    }

    public static float Wanted(ProductReceiverView shop) =>
        shop.Entity.Has<WaitForDelivery>() ? shop.Entity.Get<WaitForDelivery>().count : 0f;

    // Opens the garage, raises its limit as far as the load needs and loads the truck.
    public TransporterView Load(GarageView garage, int goods)
    {
        Runtime.GarageState = true;
        Runtime.selectedGarage = garage;
        World.SendEvent<GoodsLoadEvent>().ClickedGarage = garage;
        Frames(2);
        Runtime.PlayerMoney += 100_000f;
        while (garage.TransporterMaxLoad < goods)
        {
            World.SendEvent<UpgradeMaxLoadEvent>();
            Frames(1);
        }

        for (var loaded = 0; loaded < goods; loaded += App.StaticData.GoodsForLoad) World.SendEvent<AddGoodsEvent>();
        Frames(1);
        var truck = Runtime.transporter!;
        Assert.Equal(goods, truck.CarryProducts);
        return truck;
    }

    // Starts the build and taps each crossing after the start, each one offered when it is tapped.
    public void Build(IReadOnlyList<WaypointView> route)
    {
        World.SendEvent<StartBuildRouteEvent>();
        Frames(1);
        Assert.Same(route[0], Runtime.route.Single());
        foreach (var crossing in route.Skip(1))
        {
            Assert.True(crossing.UnselectedMarker.ActiveSelf, $"{crossing.SceneObject.Name} is not offered after {string.Join(", ", Runtime.route.Select(c => c.SceneObject.Name))}");
            World.SendEvent<ChangeRouteEvent>().Value = crossing;
            Frames(1);
        }

        Assert.Equal(route, Runtime.route);
    }

    // Sends the truck and drives the trip to its end; returns the seconds it was on the road.
    public float Send(TransporterView truck)
    {
        World.SendEvent<EndBuildRouteEvent>();
        Frames(1);
        Assert.True(truck.Entity.Has<DeliveryCity.Core.Components.Path>());
        var frames = 1;
        while (truck.Entity.Has<DeliveryCity.Core.Components.Path>())
        {
            Assert.True(frames < 60 * 600, $"{truck.SceneObject.Name} never came home");
            Frames(1);
            frames++;
        }

        return frames * Dt;
    }

    // The shortest walk over offered crossings from the start that runs past shops on exactly `shopLegs` of its roads,
    // no crossing twice; the start's exception rules apply while the route holds two crossings.
    public IReadOnlyList<WaypointView>? RouteWith(WaypointView start, int shopLegs, int longest = 12)
    {
        var first = Map.IndexOf(start);
        for (var length = 1; length <= longest; length++)
        {
            var route = new List<int> { first };
            if (Search(route, shopLegs, length)) return [.. route.Select(i => Map.Crossings[i])];
        }

        return null;
    }

    private bool Search(List<int> route, int shopLegs, int length)
    {
        if (route.Count == length + 1) return shopLegs == 0;
        foreach (var leg in Map.LegsFrom(route[^1]))
        {
            if (route.Contains(leg.To) || (route.Count == 2 && Map.IsExcepted(route, leg.To))) continue;
            var left = shopLegs - (leg.PassesShop ? 1 : 0);
            if (left < 0) continue;
            route.Add(leg.To);
            if (Search(route, left, length)) return true;
            route.RemoveAt(route.Count - 1);
        }

        return false;
    }

    // A walk over offered crossings from the start whose last road runs past an obstacle place, and that place.
    public (IReadOnlyList<WaypointView> Route, ObstacleView Place)? RouteToObstacle(WaypointView start, int longest = 8)
    {
        for (var length = 1; length <= longest; length++)
        {
            var route = new List<int> { Map.IndexOf(start) };
            if (SearchObstacle(route, length) is { } place) return ([.. route.Select(i => Map.Crossings[i])], place);
        }

        return null;
    }

    private ObstacleView? SearchObstacle(List<int> route, int length)
    {
        foreach (var leg in Map.LegsFrom(route[^1]))
        {
            if (route.Contains(leg.To) || (route.Count == 2 && Map.IsExcepted(route, leg.To))) continue;
            route.Add(leg.To);
            if (route.Count == length + 1 && leg.Obstacles.Count > 0) return leg.Obstacles[0];
            if (route.Count < length + 1 && SearchObstacle(route, length) is { } place) return place;
            route.RemoveAt(route.Count - 1);
        }

        return null;
    }

    // The shops a truck on this route drives into, out and back, each once.
    public IReadOnlyList<ProductReceiverView> ShopsOn(IReadOnlyList<WaypointView> route)
    {
        var shops = new List<ProductReceiverView>();
        for (var i = 1; i < route.Count; i++)
        {
            foreach (var id in Map.Leg(Map.IndexOf(route[i - 1]), Map.IndexOf(route[i]))!.Shops)
                if (!shops.Contains(Map.Shops[id])) shops.Add(Map.Shops[id]);
        }

        return shops;
    }
}
