using System.Numerics;
using System.Text.Json;
using DeliveryCity.Cities.Scan;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Core.Content;

// A truck delivers to a shop by driving through the shop's trigger volume on a stretch from a crossing to one of
// its neighbours. So every shop must have such a stretch that trucks from every garage can reach along the
// neighbour lists, or its orders wait for ever. Works on the description, as the scan does.
public sealed class ShopReachCheck : ISceneCheck
{
    private const string Shop = "ProductReceiverView";
    private const string Garage = "GarageView";
    private const string Crossing = "WaypointView";

    public void Check(SceneDescription scene, ICollection<ContentError> errors)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(errors);
        var crossings = new Dictionary<string, (Vector3 At, List<string> Next)>(StringComparer.Ordinal);
        var shops = new List<(string Id, List<(Vector3 Center, Quaternion Rotation, Vector3 Half)> Boxes)>();
        var garages = new List<(string Id, List<string> Starts)>();
        foreach (var item in scene.AllObjects())
        {
            if (item.FindComponent(Crossing) is { } crossing) crossings.TryAdd(item.Id, (DescribedTransforms.Position(item), References(crossing, "neighbours")));
            if (item.FindComponent(Garage) is { } garage) garages.Add((item.Id, Starts(garage)));
            if (item.FindComponent(Shop) is not null) shops.Add((item.Id, Triggers(item)));
        }

        string? strays = null;
        foreach (var (garage, starts) in garages)
        {
            var stretches = Reached(starts, crossings);
            foreach (var (shop, boxes) in shops)
            {
                if (stretches.Any(s => boxes.Any(b => Crosses(s.From, s.To, b)))) continue;
                strays ??= Strays(crossings);
                errors.Add(new ContentError(scene.File, shop, Shop, $"no street reaches it from {Garage} '{garage}': no stretch a truck from there can drive runs through its trigger volume{strays}"));
            }
        }
    }

    // A crossing whose stretches are far longer or shorter than the city's usual one (its position lost or mistyped)
    // is the likeliest reason a street no longer runs past a shop: the fault names it, so the player looks there first.
    private static string Strays(Dictionary<string, (Vector3 At, List<string> Next)> crossings)
    {
        var lengths = crossings.Values.SelectMany(c => c.Next.Where(crossings.ContainsKey).Select(n => Vector3.Distance(c.At, crossings[n].At))).Order().ToList();
        if (lengths.Count == 0) return "";
        var usual = lengths[lengths.Count / 2];
        bool Odd(float length) => length > 1.5f * usual || length < 0.5f * usual;
        var odd = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (id, (at, next)) in crossings)
        {
            foreach (var other in next.Where(crossings.ContainsKey).Where(n => Odd(Vector3.Distance(at, crossings[n].At))))
            {
                // Of a stretch's two ends, the one with more odd stretches is the one out of place.
                odd.Add(OddCount(id, crossings, Odd) >= OddCount(other, crossings, Odd) ? id : other);
            }
        }

        return odd.Count == 0 ? "" : $" (crossing {string.Join(", ", odd.Take(3).Select(c => $"'{c}'"))} stands out of line with the crossings it lists)";
    }

    private static int OddCount(string id, Dictionary<string, (Vector3 At, List<string> Next)> crossings, Func<float, bool> odd) =>
        crossings[id].Next.Count(n => crossings.ContainsKey(n) && odd(Vector3.Distance(crossings[id].At, crossings[n].At)));

    private static List<(Vector3 From, Vector3 To)> Reached(List<string> starts, Dictionary<string, (Vector3 At, List<string> Next)> crossings)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<string>();
        foreach (var start in starts.Where(s => crossings.ContainsKey(s) && seen.Add(s))) queue.Enqueue(start);
        var stretches = new List<(Vector3, Vector3)>();
        while (queue.Count > 0)
        {
            var (at, next) = crossings[queue.Dequeue()];
            foreach (var id in next.Where(crossings.ContainsKey))
            {
                stretches.Add((at, crossings[id].At));
                if (seen.Add(id)) queue.Enqueue(id);
            }
        }

        return stretches;
    }

    private static List<string> Starts(ComponentDescription garage)
    {
        var starts = new List<string>();
        if (!garage.TryGet("cars", out var cars) || cars.ValueKind != JsonValueKind.Array) return starts;
        foreach (var slot in cars.EnumerateArray())
        {
            if (slot.ValueKind == JsonValueKind.Object && slot.TryGetProperty("Waypoint", out var point) && IdOf(point) is { } id) starts.Add(id);
        }

        return starts;
    }

    private static List<string> References(ComponentDescription component, string member)
    {
        var list = new List<string>();
        if (!component.TryGet(member, out var value) || value.ValueKind != JsonValueKind.Array) return list;
        foreach (var item in value.EnumerateArray())
        {
            if (IdOf(item) is { } id) list.Add(id);
        }

        return list;
    }

    private static string? IdOf(JsonElement reference)
    {
        if (reference.ValueKind != JsonValueKind.String) return null;
        var text = reference.GetString()!;
        var hash = text.IndexOf('#', StringComparison.Ordinal);
        return hash >= 0 ? text[..hash] : text;
    }

    // The trigger boxes of the shop's object and its children, in the world.
    private static List<(Vector3, Quaternion, Vector3)> Triggers(ObjectDescription shop)
    {
        var boxes = new List<(Vector3, Quaternion, Vector3)>();
        foreach (var item in Flatten(shop))
        {
            foreach (var box in item.Components.Where(c => c.TypeName == "BoxCollider"))
            {
                if (!box.TryGet("IsTrigger", out var trigger) || trigger.ValueKind != JsonValueKind.True) continue;
                var center = Vector3.Transform(VectorOf(box, "Center", Vector3.Zero), DescribedTransforms.LocalToWorld(item));
                var half = Vector3.Abs(VectorOf(box, "Size", Vector3.One) * DescribedTransforms.LossyScale(item)) * 0.5f;
                boxes.Add((center, DescribedTransforms.Rotation(item), half));
            }
        }

        return boxes;
    }

    private static IEnumerable<ObjectDescription> Flatten(ObjectDescription item) => new[] { item }.Concat(item.Children.SelectMany(Flatten));

    private static Vector3 VectorOf(ComponentDescription component, string member, Vector3 fallback)
    {
        // Other checks report a malformed value; this one reads only what is sound.
        if (!component.TryGet(member, out var value) || value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3) return fallback;
        var axes = new float[3];
        for (var i = 0; i < 3; i++)
        {
            if (value[i].ValueKind != JsonValueKind.Number || !value[i].TryGetSingle(out axes[i])) return fallback;
        }

        return new Vector3(axes[0], axes[1], axes[2]);
    }

    // Whether the segment from a to b meets the turned box, by slabs in the box's own frame.
    private static bool Crosses(Vector3 a, Vector3 b, (Vector3 Center, Quaternion Rotation, Vector3 Half) box)
    {
        var inverse = Quaternion.Inverse(box.Rotation);
        var o = Vector3.Transform(a - box.Center, inverse);
        var d = Vector3.Transform(b - a, inverse);
        var (near, far) = (0f, 1f);
        for (var axis = 0; axis < 3; axis++)
        {
            var (oa, da, ha) = axis switch { 0 => (o.X, d.X, box.Half.X), 1 => (o.Y, d.Y, box.Half.Y), _ => (o.Z, d.Z, box.Half.Z) };
            if (MathF.Abs(da) < 1e-9f)
            {
                if (MathF.Abs(oa) > ha) return false;
                continue;
            }

            var (t1, t2) = ((-ha - oa) / da, (ha - oa) / da);
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }

        return true;
    }
}
