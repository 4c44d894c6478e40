using System.Numerics;
using DeliveryCity.Autoplay;
using DeliveryCity.Hazards;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;

namespace DeliveryCity.Tests.Autoplay;

/// <summary>
/// Six crossings 8 apart in two rows, linked as a grid, with shop A on the road w-0-0/w-1-0, shop B on w-1-0/w-2-0,
/// shop C on w-0-1/w-1-1, and an obstacle place on the road of shop B:
/// <code>
///   w-0-1 -C- w-1-1 --- w-2-1
///     |         |         |
///   w-0-0 -A- w-1-0 -B- w-2-0   (B's road also holds the obstacle place)
/// </code>
/// </summary>
internal sealed class PlannerCity
{
    private const float Spacing = 8f;

    private readonly Dictionary<string, WaypointView> _crossings = [];

    public PlannerCity(bool exceptionRule = false)
    {
        for (var x = 0; x < 3; x++)
        {
            for (var z = 0; z < 2; z++) AddCrossing(x, z);
        }

        foreach (var (name, crossing) in _crossings)
        {
            var (x, z) = (name[2] - '0', name[4] - '0');
            foreach (var (dx, dz) in new[] { (1, 0), (0, -1), (-1, 0), (0, 1) })
            {
                if (_crossings.TryGetValue($"w-{x + dx}-{z + dz}", out var next)) crossing.neighbours.Add(next);
            }
        }

        // While a route from w-0-0 is short, w-2-0 is not offered after w-1-0.
        if (exceptionRule) this["w-1-0"].exceptNeighbour = [new(this["w-0-0"], this["w-2-0"])];
        Shops = [AddShop("shop-a", new Vector3(4f, 0f, 0f)), AddShop("shop-b", new Vector3(12f, 0f, 0f)), AddShop("shop-c", new Vector3(4f, 0f, 8f))];
        var place = Engine.CreateObject("obstacle");
        place.Layer = Layers.Obstacle;
        place.Position = new Vector3(13.5f, 0f, 0f);
        place.AddBehaviour(new BoxCollider { IsTrigger = true, Size = new Vector3(1f, 1f, 1f) });
        place.AddBehaviour(new ObstacleView { StopMarkerSprite = place.AddBehaviour<SpriteRenderer>() });
        Engine.Frame(1f / 60f);
        Map = CityMap.Read(Engine);
    }

    public Engine Engine { get; } = new();

    public CityMap Map { get; }

    public IReadOnlyList<ProductReceiverView> Shops { get; }

    public WaypointView this[string name] => _crossings[name];

    /// <summary>Per shop of the map, the goods wanted, from "A=10 C=20".</summary>
    public float[] Wanted(string orders)
    {
        var wanted = new float[Map.Shops.Count];
        foreach (var order in orders.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var shop = Shops["ABC".IndexOf(order[0], StringComparison.Ordinal)];
            wanted[Map.Shops.ToList().IndexOf(shop)] = float.Parse(order[2..], System.Globalization.CultureInfo.InvariantCulture);
        }

        return wanted;
    }

    public string Names(IEnumerable<int> route) => string.Join(" ", route.Select(i => Map.Crossings[i].SceneObject.Name));

    private void AddCrossing(int x, int z)
    {
        var name = $"w-{x}-{z}";
        var crossing = Engine.CreateObject(name);
        crossing.Position = new Vector3(x * Spacing, 0f, z * Spacing);
        crossing.AddBehaviour(new SphereCollider { Radius = 1f });
        _crossings[name] = crossing.AddBehaviour(new WaypointView
        {
            SelectedMarker = Engine.CreateObject(name + "-selected", crossing),
            UnselectedMarker = Engine.CreateObject(name + "-next", crossing),
        });
    }

    private ProductReceiverView AddShop(string name, Vector3 position)
    {
        var shop = Engine.CreateObject(name);
        var volume = Engine.CreateObject(name + "-volume", shop);
        volume.Layer = Layers.IgnoreRaycast;
        volume.Position = position;
        volume.AddBehaviour(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
        return shop.AddBehaviour(new ProductReceiverView { marker = Engine.CreateObject(name + "-marker", shop) });
    }
}
