namespace DeliveryCity.Tests.Platform.Content;

/// <summary>A value record of references, like a garage's truck slot.</summary>
public struct FixtureSlot
{
    public FixtureNode? Car;
    public FixtureNode? Waypoint;
}
