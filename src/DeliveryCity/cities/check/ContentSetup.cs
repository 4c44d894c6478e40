using DeliveryCity.Platform.Content;

namespace DeliveryCity.Cities.Check;

/// <summary>How a verb sets up content: what it registers and how it makes the tuning record (tests swap both).</summary>
public sealed class ContentSetup
{
    /// <summary>The shipped setup.</summary>
    public static ContentSetup Shipped { get; } = new();

    /// <summary>Registers what content may name.</summary>
    public Action<ContentRegistry> Register { get; init; } = ContentTypes.Register;

    /// <summary>Makes a fresh tuning record, or null when none is known.</summary>
    public Func<object?> CreateTuning { get; init; } = ContentTypes.CreateTuningRecord;
}
