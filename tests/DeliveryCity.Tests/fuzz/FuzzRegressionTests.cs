namespace DeliveryCity.Tests.Fuzz;

// Seeds that once showed a fault, run on every test run. Each row keeps the mutation its seed made when the fault
// was found: if the file or the mutator changes so that the seed makes another, the row says so instead of passing
// on a case that no longer tests the fault.
public sealed class FuzzRegressionTests
{
    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_seed_that_once_showed_a_fault_is_played_or_refused(string file, int seed, string mutation, string fault)
    {
        var target = FuzzTarget.Find(file);
        Assert.True(mutation == new ContentMutator(FuzzSandbox.Original(target)).Mutate(seed).Describe(), $"seed {seed} of {file} no longer makes \"{mutation}\" (it showed: {fault}); pick a seed that does");

        var report = ContentFuzzer.Run(target, [seed], s => FuzzRun.FramesFor(target, s), FuzzRun.CaseLimit, workers: 1);

        Assert.True(report.Failures.Count == 0, $"{fault}\n{report.Faults()}");
    }

    public static TheoryData<string, int, string, string> Seeds() => new()
    {
        { "boot", 26, "deleted field objects[0].components[0].StaticData", "Boot published a null tuning record: ArgumentNullException in its first frame" },
        { "boot", 106, "objects[0].components[0].StaticData = null", "Boot published a null tuning record: ArgumentNullException in its first frame" },
        { "settings", 1, "bytes F888808080 at 16", "a key that is not UTF-8 threw InvalidOperationException out of the settings store" },
        { "settings", 18, "bytes 80 at 8", "a key that is not UTF-8 threw InvalidOperationException out of the settings store" },
        { "tuning", 1328, "deleted field UI", "the level start threw: the tuning record names no HUD template" },
        { "tuning", 9331, "UI = null", "the level start threw: the tuning record names no HUD template" },
        { "tuning", 1107, "UI = \"road-path\"", "the level start threw: the HUD template 'road-path' holds no UI" },
        { "tuning", 813, "deleted field SoundManagerPrefab", "the level start threw: the tuning record names no sound manager template" },
        { "tuning", 8144, "ShopOrderBorderMarkerPrefab = \"road-path\"", "the first order threw: the border-marker template 'road-path' holds no BorderMarkerView" },
        { "tuning", 315, "ButtonClickClip = \"\"", "making a clip of a blank name threw ArgumentException while the tuning loaded" },
        { "tuning", 882, "ButtonClickClip = \" \"", "making a clip of a blank name threw ArgumentException while the tuning loaded" },
    };
}
