using System.Numerics;
using DeliveryCity.App;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Hud;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Roads;
using Path = DeliveryCity.Core.Components.Path;

namespace DeliveryCity.Bench.Game;

// A shipped city kept in play as a player would keep it: every truck at home is loaded and sent down a long walk of
// real neighbours, and the report is continued. The taps and clicks are sent as the tap system and the buttons send
// them, so the game's own loading, route building and dispatch run (and lock the route's obstacle places).
internal sealed class PlayedCity
{
    public const float FrameTime = 1f / 60f;

    // About 8.5 s of play between top-ups: a truck home early waits at most that long to be sent out again.
    public const int FramesPerTopUp = 512;

    // Long enough that a trip outlasts a benchmark iteration, short enough to search quickly.
    private const int LongestRoute = 14;

    private readonly GameApp _app;
    private readonly RuntimeData _runtime;
    private readonly UI _ui;
    private readonly List<GarageView> _garages;
    private readonly List<RaycastHit> _hits = [];
    private int _walks;

    private PlayedCity(GameApp app)
    {
        _app = app;
        _runtime = app.Engine.Services.Get<RuntimeData>()!;
        _ui = app.Find<UI>()[0];
        _garages = app.Find<GarageView>();
        Schedule = app.Find<DeliveryCity.Core.Game>()[0].Schedule!;
        World = app.Engine.Services.Get<World>()!;
    }

    public GameApp App => _app;

    public SystemSchedule Schedule { get; }

    public World World { get; }

    public int Driving => World.GetFilter<Filter<Path, TransformRef>>().GetEntitiesCount();

    public int Trucks => _garages.Sum(g => g.cars.Count);

    public static PlayedCity Start(string city)
    {
        var settings = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"dc-bench-{Guid.NewGuid():N}", "settings.json");
        var app = GameApp.Create(new GameAppOptions { Seed = 1, SettingsPath = settings });
        app.StartLevel(city);
        // Past the garages' handover and the first order.
        for (var i = 0; i < 120; i++) app.Frame(FrameTime);
        var played = new PlayedCity(app);
        played.TopUp();
        return played;
    }

    /// <summary>Continues a report that is up, then sends every truck at home out again.</summary>
    public void TopUp()
    {
        if (_runtime.GameState == GameState.Win)
        {
            _ui.winUIScreen.ContinueButton.OnClick.Invoke();
            Frames(2);
        }

        foreach (var garage in _garages)
        {
            while (garage.Entity.Get<GarageCarClots>().freeSlots.Count > 0)
            {
                if (!Send(garage))
                    return;
            }
        }

        if (Driving == 0)
            throw new InvalidOperationException("No truck could be sent out.");
    }

    private bool Send(GarageView garage)
    {
        if (_runtime.GarageState || _runtime.NumOfCarsInGarage < 1 || _runtime.GameState != GameState.Playing)
            return false;
        var start = garage.Entity.Get<GarageCarClots>().freeSlots[0].Waypoint;
        var route = Walk(start, _walks++);
        if (route.Count < 2)
            return false;

        _runtime.GarageState = true;
        _runtime.selectedGarage = garage;
        World.SendEvent<GoodsLoadEvent>().ClickedGarage = garage;
        Frames(1);
        var screen = _ui.gameUIScreen;
        screen.AddGoodsButton.OnClick.Invoke();
        Frames(1);
        screen.AddGoodsButton.OnClick.Invoke();
        Frames(1);
        screen.BuildPathButton.OnClick.Invoke();
        Frames(1);
        foreach (var crossing in route.Skip(1))
        {
            if (!crossing.HasVisibleMarkers())
                throw new InvalidOperationException($"{crossing.SceneObject.Name} is not offered after {string.Join(", ", _runtime.route.Select(c => c.SceneObject.Name))}");
            World.SendEvent<ChangeRouteEvent>().Value = crossing;
            Frames(1);
        }

        screen.CreatePathButton.OnClick.Invoke();
        Frames(2);
        return true;
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) _app.Frame(FrameTime);
    }

    // The walk the search likes best from the start: past the most waiting shops, then the longest; no crossing twice,
    // with the start's exception rules while the route is two crossings long (as the markers offer them). Each walk
    // tries the neighbours in another order, so the trucks of one garage take different roads.
    private List<WaypointView> Walk(WaypointView start, int turn)
    {
        var search = new WalkSearch(this, turn);
        search.Extend([start]);
        return search.Best;
    }

    // The waiting shops whose trigger volumes the leg from a to b crosses.
    private IEnumerable<ProductReceiverView> WaitingShopsOn(WaypointView a, WaypointView b)
    {
        var from = a.SceneObject.Position;
        var to = b.SceneObject.Position;
        _hits.Clear();
        PhysicsWorld.Of(_app.Engine).RaycastAll(new Ray(from, Vector3.Normalize(to - from)), _hits, Vector3.Distance(from, to), 1 << Layers.IgnoreRaycast);
        foreach (var hit in _hits)
        {
            for (var o = hit.SceneObject; o is not null; o = o.Parent)
            {
                if (o.GetBehaviour<ProductReceiverView>() is { } shop)
                {
                    if (shop.Entity.Has<WaitForDelivery>())
                        yield return shop;
                    break;
                }
            }
        }
    }

    private sealed class WalkSearch(PlayedCity city, int turn)
    {
        private readonly Dictionary<ProductReceiverView, int> _passed = [];
        private int _budget = 20_000;
        private int _bestShops = -1;

        public List<WaypointView> Best { get; } = [];

        public void Extend(List<WaypointView> route)
        {
            if (_passed.Count > _bestShops || (_passed.Count == _bestShops && route.Count > Best.Count))
            {
                _bestShops = _passed.Count;
                Best.Clear();
                Best.AddRange(route);
            }

            if (route.Count >= LongestRoute || --_budget <= 0)
                return;

            var last = route[^1];
            var count = last.neighbours.Count;
            for (var k = 0; k < count && _budget > 0; k++)
            {
                var next = last.neighbours[(k + turn) % count];
                if (route.Contains(next) || RuledOut(route, next))
                    continue;
                var shops = city.WaitingShopsOn(last, next).ToList();
                foreach (var shop in shops)
                    _passed[shop] = _passed.GetValueOrDefault(shop) + 1;
                route.Add(next);
                Extend(route);
                route.RemoveAt(route.Count - 1);
                foreach (var shop in shops)
                {
                    if (--_passed[shop] == 0)
                        _passed.Remove(shop);
                }
            }
        }
    }

    private static bool RuledOut(List<WaypointView> route, WaypointView next)
    {
        if (route.Count != 2)
            return false;
        foreach (var crossing in route)
        {
            foreach (var rule in crossing.exceptNeighbour)
            {
                if (ReferenceEquals(rule.garageSpawn, route[0]) && ReferenceEquals(rule.ignoreThen, next))
                    return true;
            }
        }

        return false;
    }
}
