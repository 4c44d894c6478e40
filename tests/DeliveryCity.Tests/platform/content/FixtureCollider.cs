using DeliveryCity.Platform.Physics;

namespace DeliveryCity.Tests.Platform.Content;

/// <summary>A collider subtype, so references typed as the base find it.</summary>
public sealed class FixtureCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}
