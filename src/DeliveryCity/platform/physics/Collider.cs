using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Physics;

/// <summary>Base of every collider attached to a scene object.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports contacts instead of blocking; rays still hit it.</summary>
    public bool IsTrigger { get; set; }
}
