using System.Numerics;
using DeliveryCity.Hazards;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Preview;

// What a truck drives into along a straight road: the shop volumes (a shop's own or its children's, on the layer the
// shop-leg test casts against) and the obstacle places, nearest first, each once. Roads between crossings are read
// once a level; shops and places never move.
internal sealed class RoadStops
{
    private const int ShopMask = 1 << Layers.IgnoreRaycast;
    private const int ObstacleMask = 1 << Layers.Obstacle;

    private readonly Dictionary<(SceneObject, SceneObject), TripStop[]> _roads = [];
    private readonly List<RaycastHit> _hits = [];
    private readonly List<TripStop> _found = [];

    public void Clear() => _roads.Clear();

    public TripStop[] Between(PhysicsWorld physics, SceneObject from, SceneObject to)
    {
        if (!_roads.TryGetValue((from, to), out var stops))
        {
            Read(physics, from.Position, to.Position);
            _roads[(from, to)] = stops = [.. _found];
        }

        return stops;
    }

    // An uncached road (the truck's own way to its start crossing); the stops are in the list until the next read.
    public IReadOnlyList<TripStop> Along(PhysicsWorld physics, Vector3 from, Vector3 to)
    {
        Read(physics, from, to);
        return _found;
    }

    private void Read(PhysicsWorld physics, Vector3 from, Vector3 to)
    {
        _found.Clear();
        var length = Vector3.Distance(from, to);
        if (!(length > 0f)) return;
        var ray = new Ray(from, (to - from) / length);
        physics.RaycastAll(ray, _hits, length, ShopMask);
        foreach (var hit in _hits)
        {
            if (Owner<ProductReceiverView>(hit.SceneObject) is { } shop && !Holds(shop, null)) Insert(new TripStop(hit.Distance, shop, null));
        }

        physics.RaycastAll(ray, _hits, length, ObstacleMask);
        foreach (var hit in _hits)
        {
            if (Owner<ObstacleView>(hit.SceneObject) is { } place && !Holds(null, place)) Insert(new TripStop(hit.Distance, null, place));
        }
    }

    private bool Holds(ProductReceiverView? shop, ObstacleView? place)
    {
        foreach (var stop in _found)
        {
            if ((shop is not null && ReferenceEquals(stop.Shop, shop)) || (place is not null && ReferenceEquals(stop.Obstacle, place))) return true;
        }

        return false;
    }

    private void Insert(TripStop stop)
    {
        var at = _found.Count;
        while (at > 0 && _found[at - 1].Distance > stop.Distance) at--;
        _found.Insert(at, stop);
    }

    private static T? Owner<T>(SceneObject? hit) where T : class
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (o.GetBehaviour<T>() is { } found) return found;
        }

        return null;
    }
}
