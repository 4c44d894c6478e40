namespace DeliveryCity.Tests.Platform.Content;

/// <summary>A settings object held by a read-only property, filled in place.</summary>
public sealed class FixtureLens
{
    public float OrthographicSize { get; set; } = 5f;
}
