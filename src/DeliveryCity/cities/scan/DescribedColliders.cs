/*
 * Answers ray and line queries against a scene description, with no physics engine running. The
 * constructor walks the scene once and turns each accepted collider into world-space numbers, so
 * later edits to the description are not seen. FirstHit and Linecast then test each stored sphere
 * and box and keep the nearest entry distance. NeighbourScan reaches FirstHit through
 * INeighbourRays to find what lies beside a crossing.
 */
using System.Numerics;
using System.Text.Json;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Cities.Scan;

/// <summary>
/// Rays over the sphere and box colliders of a described scene, read from their content fields (Center, Radius,
/// Size, Enabled), with the physics module's rules: only active, enabled colliders on one layer ("Default" unless told); a sphere's
/// radius grows with the largest axis of the object's scale; a box turns and scales with its object.
/// </summary>
public sealed class DescribedColliders : INeighbourRays
{
    private readonly List<(string Id, Vector3 Center, float Radius)> _spheres = [];
    private readonly List<(string Id, Vector3 Center, Quaternion Rotation, Vector3 Half)> _boxes = [];

    public DescribedColliders(SceneDescription scene, string layer = "Default")
    {
        ArgumentNullException.ThrowIfNull(scene);
        foreach (var item in scene.AllObjects())
        {
            if (item.Layer != layer || !DescribedTransforms.ActiveInHierarchy(item)) continue;
            foreach (var component in item.Components)
            {
                // Only a literal false switches a collider off; a missing Enabled field counts as
                // on.
                if (component.TryGet("Enabled", out var enabled) && enabled.ValueKind == JsonValueKind.False) continue;
                if (component.TypeName == "SphereCollider") AddSphere(item, component);
                else if (component.TypeName == "BoxCollider") AddBox(item, component);
            }
        }
    }

    /// <inheritdoc />
    public string? FirstHit(Vector3 origin, Vector3 direction)
    {
        // RaySphere solves its quadratic for a unit direction, and the distances compare as world
        // lengths only when the direction has length one.
        direction = Vector3.Normalize(direction);
        string? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var (id, center, radius) in _spheres)
        {
            // The strict comparison keeps the earlier collider on a tie, so a sphere wins over a
            // box at the same distance.
            if (RaySphere(origin, direction, center, radius, out var distance) && distance < best) (best, nearest) = (distance, id);
        }

        foreach (var (id, center, rotation, half) in _boxes)
        {
            if (RayBox(origin, direction, center, rotation, half, out var distance) && distance < best) (best, nearest) = (distance, id);
        }

        return nearest;
    }

    /// <summary>The object whose collider a line cast from <paramref name="from"/> to <paramref name="to"/> meets first, or null.</summary>
    public string? Linecast(Vector3 from, Vector3 to)
    {
        var length = Vector3.Distance(from, to);
        // Equal end points give no direction, and the division below would yield NaN.
        if (length <= 0f) return null;
        string? nearest = null;
        // Starting at the segment's length makes this the range limit too: a hit beyond the end
        // point is dropped, one exactly on it counts.
        var best = length;
        var direction = (to - from) / length;
        foreach (var (id, center, radius) in _spheres)
        {
            if (RaySphere(from, direction, center, radius, out var distance) && distance <= best) (best, nearest) = (distance, id);
        }

        foreach (var (id, center, rotation, half) in _boxes)
        {
            if (RayBox(from, direction, center, rotation, half, out var distance) && distance <= best) (best, nearest) = (distance, id);
        }

        return nearest;
    }

    private void AddSphere(ObjectDescription item, ComponentDescription component)
    {
        var center = Vector3Of(component, "Center", Vector3.Zero);
        var radius = component.TryGet("Radius", out var r) && r.TryGetSingle(out var value) ? value : 0.5f;
        var scale = Vector3.Abs(DescribedTransforms.LossyScale(item));
        var world = Vector3.Transform(center, DescribedTransforms.LocalToWorld(item));
        // A sphere stays a sphere under uneven scale: radius 0.5 with scale (2, 1, -3) becomes
        // 1.5.
        _spheres.Add((item.Id, world, MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
    }

    private void AddBox(ObjectDescription item, ComponentDescription component)
    {
        var center = Vector3Of(component, "Center", Vector3.Zero);
        var size = Vector3Of(component, "Size", Vector3.One);
        var world = Vector3.Transform(center, DescribedTransforms.LocalToWorld(item));
        // The absolute value keeps mirrored scales from giving negative halves, which RayBox's
        // inside test could never match: size 2 at scale -3 gives half 3.
        var half = Vector3.Abs(size * DescribedTransforms.LossyScale(item)) * 0.5f;
        _boxes.Add((item.Id, world, DescribedTransforms.Rotation(item), half));
    }

    private static Vector3 Vector3Of(ComponentDescription component, string member, Vector3 fallback)
    {
        // Anything but an array of three takes the fallback, yet a non-number inside such an array
        // throws.
        if (!component.TryGet(member, out var value) || value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3) return fallback;
        return new Vector3(value[0].GetSingle(), value[1].GetSingle(), value[2].GetSingle());
    }

    // Entry distance of a ray that starts outside the sphere.
    private static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float distance)
    {
        distance = 0;
        var offset = origin - center;
        var c = offset.LengthSquared() - (radius * radius);
        // An origin inside or on the sphere gives no hit, so a scan ignores a collider around its
        // own starting point.
        if (c <= 0) return false;
        var b = Vector3.Dot(offset, direction);
        var discriminant = (b * b) - c;
        // A positive b means the ray points away from the centre; a negative discriminant means
        // its line misses the sphere.
        if (b > 0 || discriminant < 0) return false;
        // The smaller root is the entry: from 0 along +X, a sphere of radius 1 at X = 5 has b =
        // -5, c = 24 and discriminant 1, so distance 4.
        distance = -b - MathF.Sqrt(discriminant);
        return true;
    }

    // Entry distance of a ray that starts outside the turned box, by slabs in the box's own frame.
    private static bool RayBox(Vector3 origin, Vector3 direction, Vector3 center, Quaternion rotation, Vector3 half, out float distance)
    {
        distance = 0;
        var inverse = Quaternion.Inverse(rotation);
        // Undoing the box's rotation lines its faces up with the axes; rotation keeps lengths, so
        // the distance found here holds in world space.
        var o = Vector3.Transform(origin - center, inverse);
        var d = Vector3.Transform(direction, inverse);
        if (MathF.Abs(o.X) <= half.X && MathF.Abs(o.Y) <= half.Y && MathF.Abs(o.Z) <= half.Z) return false;
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            var da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            var ha = axis == 0 ? half.X : axis == 1 ? half.Y : half.Z;
            if (MathF.Abs(da) < 1e-9f)
            {
                // A ray parallel to this pair of faces can't be divided by da: it misses when
                // outside them, and otherwise this axis sets no limit.
                if (MathF.Abs(oa) > ha) return false;
                continue;
            }

            var t1 = (-ha - oa) / da;
            var t2 = (ha - oa) / da;
            // A negative direction meets the far face first, so the swap keeps t1 as entry and t2
            // as exit.
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The ray is in the box only while between all three pairs of faces: the latest entry
            // and earliest exit bound that stretch, and it is empty once near passes far.
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }

        if (far < 0 || near < 0) return false;
        distance = near;
        return true;
    }
}
