using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Hazards;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;

namespace DeliveryCity.Preview;

// Works out the preview of the route being built by walking its trip as the truck will drive it: from where the
// truck stands to the start crossing, along the route and back over it, handing goods to each waiting shop it enters
// by the same pay rules that pay the trip. Asked any number of times a frame; it walks again only when an input did
// change, so a steady frame allocates nothing and casts nothing.
public sealed class RoutePreviewer
{
    private readonly Engine _engine;
    private readonly RoutePreview _preview = new();
    private readonly PreviewInputs _inputs = new();
    private readonly RoadStops _roads = new();
    private readonly List<ProductReceiverView> _shops = [];
    private readonly List<ObstacleView> _places = [];
    private readonly Dictionary<ProductReceiverView, float> _wanted = new(ReferenceEqualityComparer.Instance);
    private RuntimeData? _level;

    private RoutePreviewer(Engine engine) => _engine = engine;

    public static RoutePreviewer Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetModule(static e => new RoutePreviewer(e));
    }

    // The preview of the build under way, or null when no route is being built.
    public RoutePreview? Current()
    {
        var runtime = _engine.Services.Get<RuntimeData>();
        var tuning = _engine.Services.Get<StaticData>();
        if (runtime is null || tuning is null || !runtime.BuildPathState || Truck(runtime) is not { } truck) return null;
        if (!ReferenceEquals(runtime, _level)) StartLevel(runtime);

        var garage = runtime.selectedGarage!;
        _inputs.Begin();
        _inputs.Add(garage);
        _inputs.Add(truck);
        foreach (var crossing in runtime.route) _inputs.Add(crossing);
        var at = truck.SceneObject.Position;
        _inputs.Add(at.X);
        _inputs.Add(at.Y);
        _inputs.Add(at.Z);
        _inputs.Add(truck.CarryProducts);
        _inputs.Add(garage.connectedShops);
        _inputs.Add(tuning.profitMultiplier);
        _inputs.Add(tuning.carMoveSpeed);
        foreach (var shop in _shops) _inputs.Add(Wanted(shop));
        foreach (var place in _places) _inputs.Add(Shown(place) ? place.damage : -1f);
        if (_inputs.Changed()) Walk(runtime, tuning, garage, truck);
        return _preview;
    }

    private void StartLevel(RuntimeData runtime)
    {
        _level = runtime;
        _roads.Clear();
        _shops.Clear();
        _engine.FindBehaviours(_shops);
        _places.Clear();
        _engine.FindBehaviours(_places);
        _inputs.Forget();
    }

    private static TransporterView? Truck(RuntimeData runtime)
    {
        if (runtime.selectedGarage is not { IsDestroyed: false } garage || !garage.Entity.IsAlive() || !garage.Entity.Has<GarageCarClots>()) return null;
        var free = garage.Entity.Get<GarageCarClots>().freeSlots;
        return free is { Count: > 0 } && free[0].Car is { IsDestroyed: false } truck ? truck : null;
    }

    // Two walks over the same stops: one that hits nothing (the pay and the time), one that hits every shown place and
    // keeps only the losses, its deliveries made from the load the knocks have cut.
    private void Walk(RuntimeData runtime, StaticData tuning, GarageView garage, TransporterView truck)
    {
        _preview.Begin(garage.connectedShops);
        var seconds = Trip(runtime, tuning, garage, truck, hits: false);
        Trip(runtime, tuning, garage, truck, hits: true);
        _preview.End(tuning.carMoveSpeed > 0f ? seconds / tuning.carMoveSpeed : 0f);
    }

    // Returns the distance driven.
    private float Trip(RuntimeData runtime, StaticData tuning, GarageView garage, TransporterView truck, bool hits)
    {
        var physics = PhysicsWorld.Of(_engine);
        var route = runtime.route;
        _wanted.Clear();
        foreach (var shop in _shops) _wanted[shop] = Wanted(shop);
        if (route.Count == 0) return 0f;

        var trip = new TripWalk(tuning.profitMultiplier, garage.connectedShops, truck.CarryProducts, hits);
        var from = truck.SceneObject.Position;
        var start = route[0].SceneObject.Position;
        var distance = System.Numerics.Vector3.Distance(from, start);
        var approach = _roads.Along(physics, from, start);
        for (var i = 0; i < approach.Count; i++) Stop(approach[i], ref trip);
        for (var i = 1; i < route.Count; i++) distance += Road(physics, route[i - 1], route[i], ref trip);
        for (var i = route.Count - 1; i > 0; i--) distance += Road(physics, route[i], route[i - 1], ref trip);
        return distance;
    }

    private float Road(PhysicsWorld physics, WaypointView from, WaypointView to, ref TripWalk trip)
    {
        foreach (var stop in _roads.Between(physics, from.SceneObject, to.SceneObject)) Stop(stop, ref trip);
        return System.Numerics.Vector3.Distance(from.SceneObject.Position, to.SceneObject.Position);
    }

    private void Stop(in TripStop stop, ref TripWalk trip)
    {
        if (stop.Obstacle is { } place)
        {
            if (!trip.Hits || !Shown(place)) return;
            var knock = DeliveryPay.Knock(trip.Carry, place.damage, trip.ProfitMultiplier);
            _preview.AddRisk(knock.Lost, knock.LossMoney);
            trip.Carry = knock.CarryLeft;
            return;
        }

        if (stop.Shop is not { } shop || !_wanted.TryGetValue(shop, out var wanted) || !(wanted > 0f)) return;
        var takes = DeliveryPay.Takes(wanted, trip.Carry);
        var settled = takes ? DeliveryPay.Settle(wanted, trip.Carry, trip.ProfitMultiplier, trip.ShopLegs) : default;
        if (takes)
        {
            _wanted[shop] = settled.Full ? 0f : settled.WantedLeft;
            trip.Carry = settled.CarryLeft;
        }

        if (!trip.Hits) _preview.AddShop(shop, settled.Handed, settled.Money);
    }

    private static float Wanted(ProductReceiverView shop) =>
        shop.Entity.IsAlive() && shop.Entity.Has<WaitForDelivery>() ? shop.Entity.Get<WaitForDelivery>().count : -1f;

    private static bool Shown(ObstacleView place) => place.Entity.IsAlive() && place.Entity.Has<ActivatedFlag>();
}
