/*
 * Builds the scenes for the physics tests: each builder creates an object, sets its layer and
 * pose, then adds and configures one collider, which it returns so that a test can reach both the
 * collider and its object. HitName shortens a raycast to the name of what it hit.
 */
using System.Numerics;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Physics;

/// <summary>Small helpers that place collider objects in a test scene.</summary>
internal static class Fixture
{
    public static SphereCollider Sphere(Engine engine, string name, Vector3 position, float radius = 1f, int layer = Layers.Default, bool trigger = false, SceneObject? parent = null)
    {
        var target = engine.CreateObject(name, parent);
        target.Layer = layer;
        // The pose is local, so with a parent the collider's world place depends on the parent's
        // position, rotation and scale.
        target.LocalPosition = position;
        var collider = target.AddBehaviour<SphereCollider>();
        collider.Radius = radius;
        collider.IsTrigger = trigger;
        return collider;
    }

    public static BoxCollider Box(Engine engine, string name, Vector3 position, Vector3 size, int layer = Layers.Default, bool trigger = false, float yawDegrees = 0f, SceneObject? parent = null)
    {
        var target = engine.CreateObject(name, parent);
        target.Layer = layer;
        target.LocalPosition = position;
        target.LocalRotation = Yaw(yawDegrees);
        var collider = target.AddBehaviour<BoxCollider>();
        // Size is the full edge length, so a size of 2 reaches 1 to each side of the centre.
        collider.Size = size;
        collider.IsTrigger = trigger;
        return collider;
    }

    /// <summary>
    /// A positive angle turns +Z towards +X: Yaw(90) maps (0, 0, 1) to (1, 0, 0).
    /// </summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>The name of the object hit, or null for no hit.</summary>
    public static string? HitName(this PhysicsWorld world, Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int mask = LayerMask.All) =>
        world.Raycast(new Ray(origin, direction), out var hit, maxDistance, mask) ? hit.SceneObject.Name : null;
}
