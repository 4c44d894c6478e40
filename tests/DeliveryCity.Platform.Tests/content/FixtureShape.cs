using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Content;

/// <summary>An abstract behaviour base, so references typed as the base find a derived behaviour.</summary>
public abstract class FixtureShape : Behaviour
{
    public bool IsTrigger { get; set; }
}
