using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Physics;

/// <summary>
/// Marks a moving body (a truck): its colliders, on its object and descendants, take part in trigger contacts.
/// Moved by its behaviours, never by forces.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    /// <inheritdoc />
    protected internal override void OnEnable() => PhysicsWorld.Of(Engine).AddBody(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => PhysicsWorld.Of(Engine).RemoveBody(this);
}
