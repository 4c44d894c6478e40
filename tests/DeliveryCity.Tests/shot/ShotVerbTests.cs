/*
 * Runs the shot verb on a copy of the shipped content with one tuning value broken, and checks the
 * exit code and both text streams.
 */
using DeliveryCity.Shot;
using DeliveryCity.Tests.Tools;

namespace DeliveryCity.Tests.Shot;

public sealed class ShotVerbTests
{
    // The content is loaded before the window opens, so a broken level list needs no display to be reported.
    [Fact]
    public void A_broken_level_list_is_refused_before_a_window_opens()
    {
        var content = ToolRun.CopyShipped();
        var tuning = Path.Combine(content, "tuning.json");
        // Replace leaves the text unchanged if the exact spelling and spacing is absent, so
        // reformatting tuning.json makes this test run on unbroken content.
        File.WriteAllText(tuning, File.ReadAllText(tuning).Replace("\"SkipLevels\": 1", "\"SkipLevels\": 7", StringComparison.Ordinal));
        using var output = new StringWriter();
        using var errors = new StringWriter();

        var exit = ShotVerb.Run(["--content", content, "--frames", "3"], output, errors);
        // The copy goes before the asserts, so a failing assert does not leave it on disk.
        Directory.Delete(content, recursive: true);

        Assert.Equal(1, exit);
        Assert.Contains("content/tuning.json: Levels.SkipLevels: must be at least 0", errors.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("saved", output.ToString(), StringComparison.Ordinal);
    }
}
