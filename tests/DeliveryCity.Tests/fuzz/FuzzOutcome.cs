namespace DeliveryCity.Tests.Fuzz;

/// <summary>What one mutated file did: loaded and played (with the frames played), refused, or a fault of the game.</summary>
internal sealed record FuzzOutcome(FuzzOutcomeKind Kind, int Frames, string? Fault)
{
    public static FuzzOutcome Played(int frames) => new(FuzzOutcomeKind.Played, frames, null);

    public static FuzzOutcome Refused() => new(FuzzOutcomeKind.Refused, 0, null);

    public static FuzzOutcome Failed(string fault) => new(FuzzOutcomeKind.Failed, 0, fault);
}
