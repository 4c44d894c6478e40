using System.Text.Json;
using DeliveryCity.Cities.Scan;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Cities.Check;

/// <summary>
/// Whether a scanned city plays, read from its description as the route rules read the level: routes follow the
/// neighbour lists, never come back to a crossing, keep a garage's ruled-out crossing off the route's first steps,
/// and count a leg as a shop leg when a line cast along it meets a shop's volume. Every shop must be on a route from
/// every garage, and every garage must have a route through two shop legs or more (the "x2" pay).
/// </summary>
public sealed class CityPlayability
{
    // A route shorter than this many crossings keeps a garage's ruled-out crossing off.
    private const int ShortRoute = 3;

    private readonly Dictionary<string, List<string>> _neighbours = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _ruledOut = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, string), string> _shopLegs = [];

    private CityPlayability(SceneDescription scene)
    {
        var shops = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (item, _) in scene.ComponentsOf("ProductReceiverView")) shops.Add(item.Id);
        Shops = shops;
        var shopVolumes = new DescribedColliders(scene, "Ignore Raycast");
        var positions = new Dictionary<string, System.Numerics.Vector3>(StringComparer.Ordinal);
        foreach (var (item, view) in scene.ComponentsOf(NeighbourScan.CrossingType))
        {
            positions[item.Id] = DescribedTransforms.Position(item);
            _neighbours[item.Id] = Strings(view, "neighbours");
            if (view.TryGet("exceptNeighbour", out var rules) && rules.ValueKind == JsonValueKind.Array)
            {
                foreach (var rule in rules.EnumerateArray())
                {
                    if (rule.TryGetProperty("garageSpawn", out var spawn) && rule.TryGetProperty("ignoreThen", out var ignore))
                        _ruledOut[spawn.GetString() ?? ""] = ignore.GetString() ?? "";
                }
            }
        }

        foreach (var (from, list) in _neighbours)
        {
            foreach (var to in list)
            {
                if (!positions.TryGetValue(to, out var end)) continue;
                if (shopVolumes.Linecast(positions[from], end) is { } hit && shops.Contains(hit)) _shopLegs[(from, to)] = hit;
            }
        }

        var starts = new List<(string Garage, string Start)>();
        foreach (var (item, view) in scene.ComponentsOf("GarageView"))
        {
            if (!view.TryGet("cars", out var cars) || cars.ValueKind != JsonValueKind.Array) continue;
            foreach (var slot in cars.EnumerateArray())
            {
                if (slot.TryGetProperty("Waypoint", out var start) && start.GetString() is { } id && !starts.Contains((item.Id, id))) starts.Add((item.Id, id));
            }
        }

        Starts = starts;
    }

    public IReadOnlySet<string> Shops { get; }

    /// <summary>Each garage with a crossing its routes start at.</summary>
    public IReadOnlyList<(string Garage, string Start)> Starts { get; }

    /// <summary>What keeps the city from playing, one line each; empty when it plays.</summary>
    public static List<string> Faults(SceneDescription scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var city = new CityPlayability(scene);
        var faults = new List<string>();
        if (city.Starts.Count == 0) faults.Add("no garage has a start crossing");
        if (city.Shops.Count < 2) faults.Add($"{city.Shops.Count} shop(s): a route through two shop legs needs two");
        foreach (var (garage, start) in city.Starts)
        {
            foreach (var shop in city.Shops.Order(StringComparer.Ordinal))
            {
                if (city.RouteThrough(start, [shop]) is null) faults.Add($"{garage}: no route from {start} passes {shop}");
            }

            if (!city.HasDoubleRoute(start)) faults.Add($"{garage}: no route from {start} passes two shop legs");
        }

        return faults;
    }

    // Some route through a leg of each shop in turn, found leg by leg along shortest ways; null when none is found.
    private List<string>? RouteThrough(string start, IReadOnlyList<string> shops)
    {
        List<string>? best = null;
        foreach (var leg in _shopLegs.Where(l => l.Value == shops[0]).Select(l => l.Key))
        {
            var route = Extend([start], leg);
            if (route is null) continue;
            if (shops.Count > 1) route = RouteThroughFrom(route, shops.Skip(1).ToList());
            if (route is not null && (best is null || route.Count < best.Count)) best = route;
        }

        return best;
    }

    private List<string>? RouteThroughFrom(List<string> route, IReadOnlyList<string> shops)
    {
        foreach (var leg in _shopLegs.Where(l => l.Value == shops[0]).Select(l => l.Key))
        {
            if (Extend(route, leg) is { } longer) return shops.Count > 1 ? RouteThroughFrom(longer, shops.Skip(1).ToList()) : longer;
        }

        return null;
    }

    private bool HasDoubleRoute(string start)
    {
        foreach (var first in Shops)
        {
            foreach (var second in Shops)
            {
                if (first != second && RouteThrough(start, [first, second]) is not null) return true;
            }
        }

        return false;
    }

    // The route led on by a shortest way to the leg's first crossing and then along the leg, or null.
    private List<string>? Extend(List<string> route, (string From, string To) leg)
    {
        if (route.Contains(leg.To)) return null;
        var way = route[^1] == leg.From ? [.. route] : Way(route, leg.From, leg.To);
        if (way is null || !Offered(way, leg.To)) return null;
        way.Add(leg.To);
        return way;
    }

    // Breadth first from the route's end to the goal over crossings not on the route (and not the avoided one).
    private List<string>? Way(List<string> route, string goal, string avoid)
    {
        var taken = new HashSet<string>(route, StringComparer.Ordinal) { avoid };
        if (taken.Contains(goal)) return null;
        var back = new Dictionary<string, string>(StringComparer.Ordinal);
        var depth = new Dictionary<string, int>(StringComparer.Ordinal) { [route[^1]] = route.Count - 1 };
        var queue = new Queue<string>();
        queue.Enqueue(route[^1]);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var next in _neighbours.GetValueOrDefault(at) ?? [])
            {
                if (taken.Contains(next) || depth.ContainsKey(next)) continue;
                if (depth[at] + 1 < ShortRoute && IsRuledOut(route[0], next)) continue;
                depth[next] = depth[at] + 1;
                back[next] = at;
                if (next == goal) return [.. route, .. Unwind(back, route[^1], goal)];
                queue.Enqueue(next);
            }
        }

        return null;
    }

    private bool Offered(List<string> route, string next) =>
        (_neighbours.GetValueOrDefault(route[^1])?.Contains(next) ?? false) && !(route.Count < ShortRoute && IsRuledOut(route[0], next));

    private bool IsRuledOut(string start, string crossing) => _ruledOut.TryGetValue(start, out var ruled) && ruled == crossing;

    private static List<string> Unwind(Dictionary<string, string> back, string from, string goal)
    {
        var way = new List<string>();
        for (var at = goal; at != from; at = back[at]) way.Add(at);
        way.Reverse();
        return way;
    }

    private static List<string> Strings(ComponentDescription view, string member)
    {
        var list = new List<string>();
        if (view.TryGet(member, out var value) && value.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in value.EnumerateArray())
            {
                if (item.ValueKind == JsonValueKind.String) list.Add(item.GetString()!);
            }
        }

        return list;
    }
}
