using Xunit.Abstractions;

namespace DeliveryCity.Tests.Fuzz;

// The full fuzz run, 10,000 mutations of each file. CI runs it in a step of its own (the trait below); the normal
// test run leaves it out (see the test project's run settings) and plays a slice of the same seeds instead.
[Trait("Category", FuzzRun.Category)]
public sealed class ContentFuzzFullTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("city1")]
    [InlineData("city2")]
    [InlineData("city3")]
    [InlineData("boot")]
    [InlineData("tuning")]
    [InlineData("settings")]
    public void Ten_thousand_mutations_of_each_file_are_played_or_refused(string file)
    {
        var report = FuzzRun.Check(FuzzTarget.Find(file), FuzzRun.FullMutations);
        output.WriteLine(report.Summary());
        Assert.True(report.Failures.Count == 0, $"{report.Summary()}\n{report.Faults()}");
    }
}
