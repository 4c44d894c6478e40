/*
 * Derives a world-space sphere from a local centre and radius, and answers ray and overlap tests
 * with it. The setters call InvalidateShape and the world getters call EnsureWorldShape before
 * reading the cached fields. IntersectRay and OverlapsSphere read those fields directly, so
 * ComputeWorldShape must already have run for the current pose.
 */
using System.Numerics;

namespace DeliveryCity.Platform.Physics;

/// <summary>A sphere around a local centre; its radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private Vector3 _worldCenter;
    private float _worldRadius;

    /// <summary>The centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            InvalidateShape();
        }
    }

    /// <summary>The radius in the object's local space.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            InvalidateShape();
        }
    }

    /// <summary>The centre in world space.</summary>
    public Vector3 WorldCenter
    {
        get
        {
            EnsureWorldShape();
            return _worldCenter;
        }
    }

    /// <summary>The radius in world space.</summary>
    public float WorldRadius
    {
        get
        {
            EnsureWorldShape();
            return _worldRadius;
        }
    }

    private protected override void ComputeWorldShape()
    {
        var scale = Vector3.Abs(SceneObject.LossyScale);
        _worldCenter = SceneObject.TransformPoint(_center);
        // Absolute values keep the radius non-negative under mirroring: 0.5 with scale (1, -3, 2)
        // gives 1.5.
        _worldRadius = MathF.Abs(_radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        var extents = new Vector3(_worldRadius);
        BoundsMin = _worldCenter - extents;
        BoundsMax = _worldCenter + extents;
        BoundCenter = _worldCenter;
        BoundRadius = _worldRadius;
    }

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        // RaySphere has no range limit, so a hit beyond maxDistance returns false with distance
        // still set.
        if (ShapeMath.RaySphere(origin, direction, _worldCenter, _worldRadius, out distance) && distance <= maxDistance)
        {
            var point = origin + (direction * distance);
            // Dividing by the radius gives unit length; at radius zero the normal faces back along
            // the ray instead.
            normal = _worldRadius > 0f ? (point - _worldCenter) / _worldRadius : -direction;
            return true;
        }

        normal = default;
        return false;
    }

    /// <summary>
    /// Touching counts as overlap: radii 1 and 2 with centres 3 apart return true.
    /// </summary>
    internal override bool OverlapsSphere(Vector3 center, float radius) => ShapeMath.SphereSphere(center, radius, _worldCenter, _worldRadius);
}
