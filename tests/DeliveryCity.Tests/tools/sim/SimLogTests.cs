using System.Text.Json;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tests.Tools.Sim;

public sealed class SimLogTests
{
    // A negative stored index is logged once, when boot reads it; each dump carries the lines since the one before.
    [Fact]
    public void Each_dump_carries_the_debug_log_lines_written_since_the_last_one()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"dc-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        var settings = Path.Combine(folder, "settings.json");
        File.WriteAllText(settings, "{\"CurrentLevel\": -4}");
        var output = new StringWriter();

        var code = SimVerb.Run(["--frames", "3", "--dump-every", "1", "--settings", settings], TextReader.Null, output, new StringWriter());

        Assert.Equal(0, code);
        var logs = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("log").EnumerateArray().Select(l => l.GetString()).ToList())
            .ToList();
        Assert.Single(logs, lines => lines.Count > 0);
        // The level's start writes its own lines in the same frame (the camera logs the screen size).
        Assert.Equal("Stored level index -4 is negative; playing the first level", logs.Single(lines => lines.Count > 0)[0]);
        Directory.Delete(folder, recursive: true);
    }
}
