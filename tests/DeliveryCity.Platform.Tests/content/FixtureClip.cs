namespace DeliveryCity.Tests.Platform.Content;

/// <summary>A value resolved by name through the caller, like an audio clip.</summary>
public sealed class FixtureClip(string name)
{
    public string Name { get; } = name;
}
