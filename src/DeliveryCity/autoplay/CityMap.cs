/*
 * Turns the scene's waypoints and shops into a directed graph addressed by list position, so that
 * route search and order keeping can work with plain numbers. Read gathers both lists and passes
 * them to the private constructor, which numbers them and then has ReadLeg cast along each usable
 * neighbour link. Later lookups use the stored legs without casting again, while the exception
 * rules are read from the waypoints at each call. An index means something only on the map that
 * gave it out.
 */
using DeliveryCity.Hazards;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;

namespace DeliveryCity.Autoplay;

// The level's road map, read once from the scene: the crossings, the offered next steps of each, the exception rules,
// and what lies along every road. Nothing here changes the game; the casts are the player's look at the map.
public sealed class CityMap
{
    private readonly Dictionary<WaypointView, int> _index = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ProductReceiverView, int> _shopIndex = new(ReferenceEqualityComparer.Instance);
    private readonly List<MapLeg>[] _out;

    private CityMap(IReadOnlyList<WaypointView> crossings, IReadOnlyList<ProductReceiverView> shops, PhysicsWorld physics)
    {
        Crossings = crossings;
        Shops = shops;
        // All crossings need their numbers before any leg is read, since a nebighbour may stand
        // later in the list.
        for (var i = 0; i < crossings.Count; i++) _index[crossings[i]] = i;
        for (var i = 0; i < shops.Count; i++) _shopIndex[shops[i]] = i;
        _out = new List<MapLeg>[crossings.Count];
        var hits = new List<RaycastHit>();
        for (var i = 0; i < crossings.Count; i++)
        {
            _out[i] = [];
            foreach (var next in crossings[i].neighbours)
            {
                // Drops empty slots, waypoints the scene search did not return, and links to
                // itself. A road is stored only in the direction its neighbour list gives.
                if (next is null || !_index.TryGetValue(next, out var j) || j == i) continue;
                _out[i].Add(ReadLeg(physics, hits, i, j));
            }
        }
    }

    public IReadOnlyList<WaypointView> Crossings { get; }

    public IReadOnlyList<ProductReceiverView> Shops { get; }

    public static CityMap Read(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var crossings = new List<WaypointView>();
        engine.FindBehaviours(crossings);
        var shops = new List<ProductReceiverView>();
        engine.FindBehaviours(shops);
        return new CityMap(crossings, shops, PhysicsWorld.Of(engine));
    }

    public int IndexOf(WaypointView? crossing) => crossing is not null && _index.TryGetValue(crossing, out var i) ? i : -1;

    /// <summary>The roads from a crossing, in the order of its neighbour list.</summary>
    public IReadOnlyList<MapLeg> LegsFrom(int crossing) => _out[crossing];

    public MapLeg? Leg(int from, int to)
    {
        // The cast turns -1 into 4294967295, so one comparison rejects both a negative index from
        // IndexOf and one past the end.
        if ((uint)from >= (uint)_out.Length) return null;
        foreach (var leg in _out[from])
        {
            if (leg.To == to) return leg;
        }

        return null;
    }

    /// <summary>Whether an exception rule keeps <paramref name="candidate"/> from being offered after this short route.</summary>
    public bool IsExcepted(IReadOnlyList<int> route, int candidate)
    {
        // The route must hold at least its start. For route [4, 7] and candidate 9, a rule on
        // crossing 4 or 7 applies only if its garageSpawn is crossing 4 and its ignoreThen is
        // crossing 9.
        var start = Crossings[route[0]];
        foreach (var held in route)
        {
            foreach (var rule in Crossings[held].exceptNeighbour)
            {
                if (ReferenceEquals(rule.garageSpawn, start) && ReferenceEquals(rule.ignoreThen, Crossings[candidate])) return true;
            }
        }

        return false;
    }

    private MapLeg ReadLeg(PhysicsWorld physics, List<RaycastHit> hits, int from, int to)
    {
        var a = Crossings[from].SceneObject.Position;
        var b = Crossings[to].SceneObject.Position;
        var length = System.Numerics.Vector3.Distance(a, b);
        var shops = new List<int>();
        var obstacles = new List<ObstacleView>();
        var passesShop = false;
        // Two crossings on the same spot would make the direction a division by zero, so such a
        // leg keeps empty lists.
        if (length > 0f)
        {
            var ray = new Ray(a, (b - a) / length);
            physics.RaycastAll(ray, hits, length, 1 << Layers.IgnoreRaycast);
            // Taken before the second cast reuses the list. Any hit on this layer counts, so it
            // can be true while the shop list stays empty.
            passesShop = hits.Count > 0;
            foreach (var hit in hits)
            {
                // A shop hit through several colliders is listed once. The list order is also the
                // order in which goods are handed out along the leg.
                if (Owner<ProductReceiverView>(hit.SceneObject) is { } shop && _shopIndex.TryGetValue(shop, out var id) && !shops.Contains(id)) shops.Add(id);
            }

            physics.RaycastAll(ray, hits, length, 1 << Layers.Obstacle);
            foreach (var hit in hits)
            {
                if (Owner<ObstacleView>(hit.SceneObject) is { } place && !obstacles.Contains(place)) obstacles.Add(place);
            }
        }

        return new MapLeg(from, to, length, passesShop, shops, obstacles);
    }

    /// <summary>
    /// Climbs from the hit object through its parents, since the collider may sit on a child; the
    /// nearest match wins.
    /// </summary>
    private static T? Owner<T>(SceneObject? hit) where T : class
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (o.GetBehaviour<T>() is { } found) return found;
        }

        return null;
    }
}
