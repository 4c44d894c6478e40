using System.Text.Json;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tests.Saves;

// Runs the sim in-process with a script given as lines, returning its dump lines by frame.
internal static class SimRuns
{
    public static string Scripts => Path.Combine(AppContext.BaseDirectory, "scripts");

    public static (int Code, List<string> Lines, string Errors) Run(IEnumerable<string> script, params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        using var input = new StringReader(string.Join('\n', script));
        var code = SimVerb.Run([.. args, "--script", "-"], input, output, errors);
        return (code, [.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)], errors.ToString());
    }

    // The dump lines of each frame, as text: two runs agree on a frame when these are equal.
    public static Dictionary<int, List<string>> ByFrame(IEnumerable<string> lines)
    {
        var frames = new Dictionary<int, List<string>>();
        foreach (var line in lines)
        {
            using var json = JsonDocument.Parse(line);
            Assert.False(json.RootElement.TryGetProperty("error", out var error), $"a step failed: {error}");
            var frame = json.RootElement.GetProperty("frame").GetInt32();
            if (!frames.TryGetValue(frame, out var list)) frames[frame] = list = [];
            list.Add(line);
        }

        return frames;
    }

    // Every frame after the save that the resumed run dumped matches the run that never stopped, and it dumped from
    // the frame after the save on (a dump asked for at once shows the saved frame itself).
    public static void AssertSameFrom(int savedFrame, Dictionary<int, List<string>> never, Dictionary<int, List<string>> resumed)
    {
        Assert.True(resumed.Keys.Min() >= savedFrame, $"the resumed run dumped frame {resumed.Keys.Min()}, before its save");
        Assert.Contains(savedFrame + 1, resumed.Keys);
        Assert.Equal(never.Keys.Max(), resumed.Keys.Max());
        foreach (var (frame, lines) in resumed.Where(r => r.Key > savedFrame))
        {
            Assert.True(never.TryGetValue(frame, out var expected), $"frame {frame} only in the resumed run");
            if (!expected.SequenceEqual(lines))
                Assert.Fail($"frame {frame} differs:\nnever stopped: {expected[0][..Math.Min(400, expected[0].Length)]}\nresumed:       {lines[0][..Math.Min(400, lines[0].Length)]}");
        }

        Assert.Equal(never.Keys.Count(f => f > savedFrame), resumed.Keys.Count(f => f > savedFrame));
    }

    public static string TempFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "dc-saves-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
