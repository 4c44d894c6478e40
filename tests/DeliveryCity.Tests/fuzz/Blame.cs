namespace DeliveryCity.Tests.Fuzz;

/// <summary>The scene object and top-level key a structural step changed something inside.</summary>
internal sealed record Blame(string? ObjectId, string? TopKey)
{
    public static Blame? Of(JsonSpot? spot) => spot is null ? null : new Blame(spot.ObjectId, spot.TopKey);
}
