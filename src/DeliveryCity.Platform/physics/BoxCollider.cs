using System.Numerics;

namespace DeliveryCity.Platform.Physics;

/// <summary>A box around a local centre, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private OrientedBox _world;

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

    /// <summary>The full size along the object's local axes.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            InvalidateShape();
        }
    }

    /// <summary>The box in world space: centre, unit axes and half sizes.</summary>
    internal OrientedBox WorldBox
    {
        get
        {
            EnsureWorldShape();
            return _world;
        }
    }

    private protected override void ComputeWorldShape()
    {
        var rotation = SceneObject.Rotation;
        _world = new OrientedBox(
            SceneObject.TransformPoint(_center),
            Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation),
            Vector3.Abs(_size * SceneObject.LossyScale) * 0.5f);
        var extents = _world.WorldExtents();
        BoundsMin = _world.Center - extents;
        BoundsMax = _world.Center + extents;
        BoundCenter = _world.Center;
        BoundRadius = _world.HalfSize.Length();
    }

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        ShapeMath.RayBox(origin, direction, _world, maxDistance, out distance, out normal);

    internal override bool OverlapsSphere(Vector3 center, float radius) => ShapeMath.SphereBox(center, radius, _world);
}
