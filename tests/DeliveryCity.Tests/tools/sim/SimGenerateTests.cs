/*
 * Runs the sim twice with the same arguments and compares the whole printed output, then reads the
 * JSON lines for the scene's name and the sizes of the city. Any value that varies between runs,
 * such as a clock time, would fail the comparison if it were printed.
 */
using System.Text.Json;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tests.Tools.Sim;

// A generated city plays in the sim as a shipped one does, under its own name, and the same seed gives the same
// city and the same play.
public class SimGenerateTests
{
    [Theory]
    [InlineData(new[] { "--generate", "77", "--city-size", "large" }, "seed-77-large", 96)]
    [InlineData(new[] { "--generate", "77", "--city-size", "small" }, "seed-77-small", 30)]
    [InlineData(new[] { "--generate", "77" }, "seed-77-medium", 48)]
    [InlineData(new[] { "--level", "daily-2027-01-04" }, "daily-2027-01-04", 48)]
    public void A_generated_city_plays_under_its_name_the_same_each_time(string[] city, string scene, int crossings)
    {
        // The script name - makes the sim read its commands from the reader that Run passes in,
        // which holds a single describe command.
        string[] args = [.. city, "--autoplay", "--seconds", "20", "--script", "-"];
        var first = Run(args);
        var again = Run(args);

        Assert.Equal(first, again);
        var lines = first.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(scene, lines[^1].GetProperty("scene").GetString());
        Assert.Equal(3, lines[^1].GetProperty("garages").GetArrayLength());
        // The reply to describe comes first and carries the crossings, while the last line is a
        // dump of the play.
        Assert.Equal(crossings, lines[0].GetProperty("crossings").GetArrayLength());
    }

    private static string Run(string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = SimVerb.Run(args, new StringReader("{\"describe\": true}\n"), output, errors);
        Assert.True(code == 0, errors.ToString());
        return output.ToString();
    }
}
