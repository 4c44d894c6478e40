namespace DeliveryCity.Tests.Fuzz;

/// <summary>The fuzz runs' shared settings: seeds, frames played and the time a case may take.</summary>
internal static class FuzzRun
{
    public const string Category = "Fuzz";

    public const int FullMutations = 10_000;

    public const int SliceMutations = 300;

    // Far above the slowest sound case (a few hundred milliseconds on a busy machine); only a hang gets near it.
    public static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(30);

    // A loaded level, boot or tuning mutation plays the full 600 frames. A settings mutation only chooses the
    // level, which boot loads in its second frame, so one in ten plays in full and the rest 120 frames.
    public static int FramesFor(FuzzTarget target, int seed) =>
        target.Kind != FuzzTargetKind.Settings || seed % 10 == 0 ? ContentFuzzer.FullFrames : 120;

    public static FuzzReport Check(FuzzTarget target, int mutations) =>
        ContentFuzzer.Run(target, [.. Enumerable.Range(1, mutations)], seed => FramesFor(target, seed), CaseLimit);
}
