using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Physics;

/// <summary>
/// Base of every collider attached to a scene object. It takes part in queries and contacts while active and
/// enabled; its world shape follows the object's transform.
/// </summary>
public abstract class Collider : Behaviour
{
    private int _shapeVersion;
    private bool _shapeValid;
    private PhysicsWorld? _world;

    /// <summary>A trigger reports contacts instead of blocking; rays still hit it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The world-space box around the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            EnsureWorldShape();
            return Bounds.FromMinMax(BoundsMin, BoundsMax);
        }
    }

    /// <summary>The nearest active body on this object or its ancestors, or null for a still collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var o = SceneObject; o is not null; o = o.Parent)
            {
                var body = PhysicsWorld.ActiveBodyOn(o);
                if (body is not null) return body;
            }

            return null;
        }
    }

    // Registration id for contacts; a fresh one on every enable, so a re-enabled collider begins anew. 0: not registered.
    internal int ContactId { get; set; }

    internal Vector3 BoundsMin;
    internal Vector3 BoundsMax;

    // A sphere around the shape that rays test before the exact shape.
    internal Vector3 BoundCenter;
    internal float BoundRadius;

    // Per-step contact bookkeeping, written by the physics world.
    internal int BodyStamp;
    internal int BodyOrder;
    internal Rigidbody? StepBody;
    internal bool StepLive;

    /// <summary>Casts the ray against this collider alone (layers and activity aside); the same rules as the world's queries.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!ShapeMath.TryNormalize(ray.Direction, out var direction) || !(maxDistance >= 0f)) return false;
        EnsureWorldShape();
        if (!IntersectRay(ray.Origin, direction, maxDistance, out var distance, out var normal)) return false;
        hit = new RaycastHit(this, ray.Origin + (direction * distance), normal, distance);
        return true;
    }

    /// <summary>Brings the cached world shape up to date with the transform and the shape's settings.</summary>
    internal void EnsureWorldShape()
    {
        var version = SceneObject.TransformVersion;
        if (_shapeValid && version == _shapeVersion) return;
        _shapeVersion = version;
        _shapeValid = true;
        ComputeWorldShape();
    }

    /// <summary>Drops the cached world shape after a change of the shape's own settings.</summary>
    private protected void InvalidateShape() => _shapeValid = false;

    /// <summary>Fills the world shape, its bounds and its bounding sphere from the transform.</summary>
    private protected abstract void ComputeWorldShape();

    /// <summary>
    /// The entry distance of a unit-direction ray within <paramref name="maxDistance"/>; false when it misses or starts
    /// inside. The world shape must be current.
    /// </summary>
    internal abstract bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>Whether the shape overlaps a world sphere. The world shape must be current.</summary>
    internal abstract bool OverlapsSphere(Vector3 center, float radius);

    /// <inheritdoc />
    protected internal sealed override void OnEnable()
    {
        _world = PhysicsWorld.Of(Engine);
        _world.Add(this);
    }

    /// <inheritdoc />
    protected internal sealed override void OnDisable()
    {
        _world?.Remove(this);
        _world = null;
    }
}
