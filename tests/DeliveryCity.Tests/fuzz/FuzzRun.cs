namespace DeliveryCity.Tests.Fuzz;

/// <summary>The fuzz runs' shared settings: seeds, frames played and the time a case may take.</summary>
internal static class FuzzRun
{
    public const string Category = "Fuzz";

    public const int FullMutations = 10_000;

    // The normal run's slice. Boot and tuning cases are cheap, 300 each. A city case reads and checks a 200-250 KB
    // file, and every settings case loads and plays a city, so those take 100 each: the slice then adds a few seconds
    // to the normal run rather than tripling it.
    public static int SliceMutations(FuzzTarget target) => target.Kind is FuzzTargetKind.Boot or FuzzTargetKind.Tuning ? 300 : 100;

    // Far above the slowest sound case (a few hundred milliseconds on a busy machine); only a hang gets near it.
    public static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(30);

    // A loaded level, boot or tuning mutation plays the full 600 frames. A settings mutation only chooses the
    // level, which boot loads in its second frame, so one in ten plays in full and the rest 120 frames.
    public static int FramesFor(FuzzTarget target, int seed) =>
        target.Kind != FuzzTargetKind.Settings || seed % 10 == 0 ? ContentFuzzer.FullFrames : 120;

    public static FuzzReport Check(FuzzTarget target, int mutations) =>
        ContentFuzzer.Run(target, [.. Enumerable.Range(1, mutations)], seed => FramesFor(target, seed), CaseLimit);
}
