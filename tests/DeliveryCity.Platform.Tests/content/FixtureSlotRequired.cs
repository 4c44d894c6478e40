namespace DeliveryCity.Tests.Platform.Content;

/// <summary>A value record whose reference is required, like a garage slot's truck.</summary>
public struct FixtureSlotRequired
{
    public FixtureNode Car;
}
