namespace DeliveryCity.Tests.Platform.Content;

/// <summary>A small class of flags.</summary>
public sealed class FixtureSides
{
    public bool up;
    public bool down;
    public bool right;
    public bool left;
}
