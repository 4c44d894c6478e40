using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Content;

/// <summary>A behaviour with a reference the code declares required (not nullable) and one it declares optional.</summary>
public sealed class FixtureHolder : Behaviour
{
    public FixtureNode Node = null!;
    public SceneObject? Optional;
    public FixtureSlotRequired Slot;
}
