namespace DeliveryCity.Tests.Platform.Content;

/// <summary>A behaviour derived from an abstract base.</summary>
public sealed class FixtureCollider : FixtureShape
{
    public float Radius { get; set; } = 0.5f;
}
