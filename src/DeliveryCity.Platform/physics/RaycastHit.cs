using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Physics;

/// <summary>Where a ray or line met a collider.</summary>
public readonly struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    /// <summary>The collider hit (null only in a default value).</summary>
    public Collider Collider { get; } = collider;

    /// <summary>The world point where the ray entered the collider.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>The outward unit normal of the surface at <see cref="Point"/>.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>The distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; } = distance;

    /// <summary>The object that carries the collider hit.</summary>
    public SceneObject SceneObject => Collider.SceneObject;
}
