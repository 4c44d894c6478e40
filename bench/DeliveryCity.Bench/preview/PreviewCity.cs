/*
 * Brings a headless game to the point where a route is being built, for the preview benchmarks to
 * measure. Start creates the game, finds a route from the garage with Walk, gives the shops along
 * it orders, then sends the build's events in turn. Frames run between the steps because the
 * game's systems handle events only when a frame runs.
 */
using DeliveryCity.App;
using DeliveryCity.Autoplay;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Roads;

namespace DeliveryCity.Bench.Preview;

// A shipped city with a route being built past three waiting shops, set up through the game's own events as the
// garage tap and the buttons send them; the build stays open.
internal sealed class PreviewCity
{
    public const float FrameTime = 1f / 60f;

    private PreviewCity(GameApp app) => App = app;

    public GameApp App { get; }

    public RuntimeData Runtime => App.Engine.Services.Get<RuntimeData>()!;

    public static PreviewCity Start(string city, int shopLegs)
    {
        // A fresh folder name for each start keeps runs from sharing settings.
        var settings = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"dc-bench-{Guid.NewGuid():N}", "settings.json");
        var app = GameApp.Create(new GameAppOptions { Seed = 1, SettingsPath = settings });
        app.StaticData.maxQuests = 0;
        // No report comes up while it is measured.
        app.StaticData.DefaultTimeToReport = 1e9f;
        app.StartLevel(city);
        var built = new PreviewCity(app);
        built.Frames(30);
        var world = app.Engine.Services.Get<World>()!;
        var map = CityMap.Read(app.Engine);
        var garage = app.Find<DeliveryCity.Delivery.GarageView>()[0];
        // The route holds crossing indices and starts where the garage's first car stands.
        var route = Walk(map, [map.IndexOf(garage.cars[0].Waypoint)], shopLegs)
            ?? throw new InvalidOperationException($"{city}: no route with {shopLegs} shop legs");
        for (var i = 1; i < route.Count; i++)
        {
            // Walk follows existing legs only, so the leg between neighbours is there.
            foreach (var shop in map.Leg(route[i - 1], route[i])!.Shops)
                map.Shops[shop].Entity.Get<WaitForDelivery>().count = 20f;
        }

        built.Runtime.GarageState = true;
        built.Runtime.selectedGarage = garage;
        world.SendEvent<GoodsLoadEvent>().ClickedGarage = garage;
        built.Frames(2);
        world.SendEvent<AddGoodsEvent>();
        world.SendEvent<AddGoodsEvent>();
        world.SendEvent<StartBuildRouteEvent>();
        built.Frames(2);
        // The first crossing is the garage's own, so only the later ones are sent, one a frame.
        foreach (var crossing in route.Skip(1))
        {
            world.SendEvent<ChangeRouteEvent>().Value = map.Crossings[crossing];
            built.Frames(1);
        }

        // The camera's glide to the route is over.
        built.Frames(300);
        return built;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) App.Frame(FrameTime);
    }

    /// <summary>
    /// Searches depth first and returns the first route found, not the shortest; null means none.
    /// Legs shop, plain, shop take shopLegs from 2 to 1, 1 and 0.
    /// </summary>
    private static List<int>? Walk(CityMap map, List<int> route, int shopLegs)
    {
        if (shopLegs == 0) return route;
        // Bounds the search: a route ends with at most 11 crossings.
        if (route.Count > 10) return null;
        foreach (var leg in map.LegsFrom(route[^1]))
        {
            if (route.Contains(leg.To) || (route.Count == 2 && map.IsExcepted(route, leg.To))) continue;
            // Each branch gets its own copy of the list, so a dead end needs no undoing.
            if (Walk(map, [.. route, leg.To], shopLegs - (leg.PassesShop ? 1 : 0)) is { } found) return found;
        }

        return null;
    }
}
