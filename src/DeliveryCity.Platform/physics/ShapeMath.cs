using System.Numerics;

namespace DeliveryCity.Platform.Physics;

/// <summary>Ray and overlap tests of world shapes. A ray that starts inside a shape does not hit it.</summary>
internal static class ShapeMath
{
    // Keeps the box-box test sound for nearly parallel edges, whose cross products vanish.
    private const float ParallelEpsilon = 1e-6f;

    public static bool TryNormalize(Vector3 direction, out Vector3 unit)
    {
        var lengthSquared = direction.LengthSquared();
        if (!(lengthSquared > 0f) || float.IsInfinity(lengthSquared))
        {
            unit = default;
            return false;
        }

        unit = MathF.Abs(lengthSquared - 1f) < 1e-6f ? direction : direction / MathF.Sqrt(lengthSquared);
        return true;
    }

    /// <summary>The entry distance of a unit ray into a sphere; false when it misses, runs away or starts inside.</summary>
    public static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float distance)
    {
        distance = 0f;
        var m = origin - center;
        var c = Vector3.Dot(m, m) - (radius * radius);
        if (c < 0f) return false;
        var b = Vector3.Dot(m, direction);
        if (b > 0f) return false;
        var discriminant = (b * b) - c;
        if (discriminant < 0f) return false;
        distance = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        return true;
    }

    /// <summary>The entry distance of a unit ray into an oriented box, and the face it enters through.</summary>
    public static bool RayBox(Vector3 origin, Vector3 direction, in OrientedBox box, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var p = origin - box.Center;
        var o = new Vector3(Vector3.Dot(p, box.AxisX), Vector3.Dot(p, box.AxisY), Vector3.Dot(p, box.AxisZ));
        var h = box.HalfSize;
        if (MathF.Abs(o.X) < h.X && MathF.Abs(o.Y) < h.Y && MathF.Abs(o.Z) < h.Z) return false;
        var d = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));

        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var entryAxis = -1;
        var entrySign = 0f;
        if (!Slab(o.X, d.X, h.X, 0, ref tMin, ref tMax, ref entryAxis, ref entrySign)) return false;
        if (!Slab(o.Y, d.Y, h.Y, 1, ref tMin, ref tMax, ref entryAxis, ref entrySign)) return false;
        if (!Slab(o.Z, d.Z, h.Z, 2, ref tMin, ref tMax, ref entryAxis, ref entrySign)) return false;
        // Outside the box every slab interval is entered at tMin; a negative one means the box is behind.
        if (entryAxis < 0 || tMin < 0f || tMin > maxDistance) return false;
        distance = tMin;
        normal = box.Axis(entryAxis) * entrySign;
        return true;
    }

    private static bool Slab(float o, float d, float h, int axis, ref float tMin, ref float tMax, ref int entryAxis, ref float entrySign)
    {
        if (MathF.Abs(d) < 1e-12f) return MathF.Abs(o) <= h;
        var inverse = 1f / d;
        var t1 = (-h - o) * inverse;
        var t2 = (h - o) * inverse;
        // Entering through the -h face when moving towards +, through +h otherwise.
        var sign = -1f;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
            sign = 1f;
        }

        if (t1 > tMin)
        {
            tMin = t1;
            entryAxis = axis;
            entrySign = sign;
        }

        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }

    /// <summary>Whether a sphere overlaps an oriented box: the box's nearest point to the centre is within the radius.</summary>
    public static bool SphereBox(Vector3 center, float radius, in OrientedBox box)
    {
        var p = center - box.Center;
        var h = box.HalfSize;
        var dx = Excess(Vector3.Dot(p, box.AxisX), h.X);
        var dy = Excess(Vector3.Dot(p, box.AxisY), h.Y);
        var dz = Excess(Vector3.Dot(p, box.AxisZ), h.Z);
        return (dx * dx) + (dy * dy) + (dz * dz) <= radius * radius;
    }

    public static bool SphereSphere(Vector3 centerA, float radiusA, Vector3 centerB, float radiusB)
    {
        var reach = radiusA + radiusB;
        return Vector3.DistanceSquared(centerA, centerB) <= reach * reach;
    }

    private static float Excess(float value, float half) => MathF.Max(0f, MathF.Abs(value) - half);

    /// <summary>Whether two oriented boxes overlap, by the separating axis test over their 15 candidate axes.</summary>
    public static bool BoxBox(in OrientedBox a, in OrientedBox b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            var ai = a.Axis(i);
            for (var j = 0; j < 3; j++)
            {
                var value = Vector3.Dot(ai, b.Axis(j));
                r[(i * 3) + j] = value;
                absR[(i * 3) + j] = MathF.Abs(value) + ParallelEpsilon;
            }
        }

        var offset = b.Center - a.Center;
        var t = new Vector3(Vector3.Dot(offset, a.AxisX), Vector3.Dot(offset, a.AxisY), Vector3.Dot(offset, a.AxisZ));
        var ea = a.HalfSize;
        var eb = b.HalfSize;

        // A's face axes.
        for (var i = 0; i < 3; i++)
        {
            var rb = (eb[0] * absR[(i * 3) + 0]) + (eb[1] * absR[(i * 3) + 1]) + (eb[2] * absR[(i * 3) + 2]);
            if (MathF.Abs(t[i]) > ea[i] + rb) return false;
        }

        // B's face axes.
        for (var j = 0; j < 3; j++)
        {
            var ra = (ea[0] * absR[j]) + (ea[1] * absR[3 + j]) + (ea[2] * absR[6 + j]);
            var distance = (t[0] * r[j]) + (t[1] * r[3 + j]) + (t[2] * r[6 + j]);
            if (MathF.Abs(distance) > ra + eb[j]) return false;
        }

        // Cross products of an edge of A with an edge of B.
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = (ea[i1] * absR[(i2 * 3) + j]) + (ea[i2] * absR[(i1 * 3) + j]);
                var rb = (eb[j1] * absR[(i * 3) + j2]) + (eb[j2] * absR[(i * 3) + j1]);
                var distance = (t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]);
                if (MathF.Abs(distance) > ra + rb) return false;
            }
        }

        return true;
    }

    /// <summary>Whether two colliders' current world shapes overlap.</summary>
    public static bool Overlap(Collider a, Collider b) => (a, b) switch
    {
        (SphereCollider sa, SphereCollider sb) => SphereSphere(sa.WorldCenter, sa.WorldRadius, sb.WorldCenter, sb.WorldRadius),
        (SphereCollider sa, BoxCollider bb) => SphereBox(sa.WorldCenter, sa.WorldRadius, bb.WorldBox),
        (BoxCollider ba, SphereCollider sb) => SphereBox(sb.WorldCenter, sb.WorldRadius, ba.WorldBox),
        (BoxCollider ba, BoxCollider bb) => BoxBox(ba.WorldBox, bb.WorldBox),
        _ => false,
    };
}
