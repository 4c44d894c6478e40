using Xunit.Abstractions;

namespace DeliveryCity.Tests.Fuzz;

// A slice of the fuzz run with the normal tests: every shipped level, the tuning record and the settings file.
public sealed class ContentFuzzTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("city1")]
    [InlineData("city2")]
    [InlineData("city3")]
    [InlineData("boot")]
    [InlineData("tuning")]
    [InlineData("settings")]
    public void Every_mutation_is_played_or_refused_naming_where_it_is(string file)
    {
        var target = FuzzTarget.Find(file);
        var report = FuzzRun.Check(target, FuzzRun.SliceMutations(target));
        output.WriteLine(report.Summary());
        Assert.True(report.Failures.Count == 0, $"{report.Summary()}\n{report.Faults()}");
    }
}
