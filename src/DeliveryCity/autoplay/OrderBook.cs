using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;
using Path = DeliveryCity.Core.Components.Path;

namespace DeliveryCity.Autoplay;

// The orders as a player keeps track of them: what each waiting shop still wants, less what the trucks already on
// their way will hand it on the rest of their trips.
public sealed class OrderBook
{
    private readonly List<TransporterView> _trucks = [];
    private float[] _open = [];

    /// <summary>Per shop of the map, the goods no truck on its way will bring; 0 for a shop that does not wait.</summary>
    public IReadOnlyList<float> Open => _open;

    public void Read(Engine engine, CityMap map)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(map);
        if (_open.Length != map.Shops.Count) _open = new float[map.Shops.Count];
        for (var i = 0; i < _open.Length; i++)
        {
            var entity = map.Shops[i].Entity;
            _open[i] = entity.IsAlive() && entity.Has<WaitForDelivery>() ? entity.Get<WaitForDelivery>().count : 0f;
        }

        _trucks.Clear();
        engine.FindBehaviours(_trucks);
        foreach (var truck in _trucks)
        {
            var entity = truck.Entity;
            if (truck.CarryProducts > 0 && entity.IsAlive() && entity.Has<Path>()) Commit(map, entity.Get<Path>(), truck.CarryProducts);
        }
    }

    /// <summary>A number that changes whenever an open order does.</summary>
    public int Signature()
    {
        var hash = new HashCode();
        foreach (var left in _open) hash.Add(left);
        return hash.ToHashCode();
    }

    // Walks the legs the truck has still to drive: on the way out the rest of its list and then the list backwards,
    // on the way back (the list already turned) the rest of it.
    private void Commit(CityMap map, in Path path, float carry)
    {
        if (path.Waypoints is not { Count: > 1 } points) return;
        var from = Math.Max(1, path.CurrentPoint);
        for (var i = from; i < points.Count && carry > 0f; i++) carry = Hand(map, points[i - 1], points[i], carry);
        if (path.IsRewarded) return;
        for (var i = points.Count - 1; i > 0 && carry > 0f; i--) carry = Hand(map, points[i], points[i - 1], carry);
    }

    private float Hand(CityMap map, WaypointView a, WaypointView b, float carry)
    {
        if (map.Leg(map.IndexOf(a), map.IndexOf(b)) is not { } leg) return carry;
        foreach (var shop in leg.Shops)
        {
            var left = _open[shop];
            if (left <= 0f) continue;
            var handed = MathF.Min(left, carry);
            _open[shop] = left - handed;
            carry -= handed;
        }

        return carry;
    }
}
