/*
 * Checks that the sim verb refuses a broken level list before it writes any dump. Each case edits
 * a copy of tuning.json, stores a level index in a settings file and calls SimVerb.Run for five
 * frames. The error must name the file that holds the fault, be it the base tuning or an overlay
 * given with --tuning.
 */
using DeliveryCity.Tests.Tools;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tests.Tools.Sim;

public sealed class SimContentFaultTests : IDisposable
{
    private readonly string _content = ToolRun.CopyShipped();

    public void Dispose() => Directory.Delete(_content, recursive: true);

    // A stored index past the end of the list is what made a bad SkipLevels divide by zero, and the index of a
    // missing scene what left an empty level playing.
    [Theory]
    [InlineData("\"SkipLevels\": 1", "\"SkipLevels\": 3", false, 5, "content/tuning.json: Levels.SkipLevels: must be at least 0")]
    [InlineData("\"city3\"", "\"city4\"", false, 2, "content/tuning.json: Levels.Scenes[2]: no level file content/levels/city4.json")]
    [InlineData("\"SkipLevels\": 1", "\"SkipLevels\": 3", true, 5, "overlay.json: Levels.SkipLevels: must be at least 0")]
    public void A_broken_level_list_stops_sim_before_it_plays_with_file_and_field(string find, string replace, bool asOverlay, int stored, string expected)
    {
        var tuning = Path.Combine(_content, "tuning.json");
        var overlay = Path.Combine(_content, "overlay.json");
        var broken = File.ReadAllText(tuning).Replace(find, replace, StringComparison.Ordinal);
        // For an overlay the whole broken text goes to overlay.json and tuning.json stays intact,
        // so the error can come from the overlay alone.
        File.WriteAllText(asOverlay ? overlay : tuning, broken);
        var settings = Path.Combine(_content, "settings.json");
        // Kept inside the content copy so that Dispose removes it too.
        File.WriteAllText(settings, $"{{\"CurrentLevel\": {stored}}}");
        string[] args = ["--content", _content, "--settings", settings, "--frames", "5", .. asOverlay ? new[] { "--tuning", overlay } : []];
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = SimVerb.Run(args, TextReader.Null, output, errors);

        Assert.Equal(1, code);
        // Empty output shows that the run stopped before its first dump.
        Assert.Equal("", output.ToString());
        Assert.Contains(expected, errors.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", errors.ToString(), StringComparison.Ordinal);
    }
}
