/*
 * Breaks a private copy of the shipped content in one place at a time and checks how the tools
 * refuse it. Each case edits a file under the copy, runs a verb on it through ToolRun, and
 * compares the exit code and the error text. The messages name paths from content/ on, wherever
 * the copy lies. The cases search for exact text in city1.json and tuning.json, so rewording or
 * reformatting those files means updating the cases too.
 */
using DeliveryCity.Cities.Check;
using DeliveryCity.Tools;

namespace DeliveryCity.Tests.Tools;

public sealed class ValidateVerbTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one starts from an
    /// unbroken copy and Dispose removes it afterwards.
    /// </summary>
    private readonly string _content = ToolRun.CopyShipped();

    public void Dispose() => Directory.Delete(_content, recursive: true);

    // JSON written with single quotes for readability here.
    private static string Q(string text) => text.Replace('\'', '"');

    /// <summary>
    /// The third text must begin an error line. The fourth may stand anywhere in a line, and is
    /// empty when one fault is enough. The Obstacles case needs both: it puts an empty list in
    /// front and hands the old entries to a field named Spare, which keeps the JSON well formed but
    /// yields an unknown field and a list that is too short. The 3O case ends in the letter O, so
    /// the number itself is malformed.
    /// </summary>
    public static TheoryData<string, string, string, string> Breakages() => new()
    {
        // text to find in city1.json, what to put there, the message expected
        {
            Q("'cars': [{ 'Car': 'cargo-1-a', 'Waypoint': 'w-0-3' }, { 'Car': 'cargo-1-b', 'Waypoint': 'w-0-3' }]"),
            Q("'cars': [{ 'Car': 'cargo-1-a', 'Waypoint': 'w-0-3' }]"),
            "content/levels/city1.json: object 'garage-1': GarageView.cars: needs at least 2 slots, found 1", ""
        },
        {
            Q("'Waypoints': ['pedestrian-1-p0', 'pedestrian-1-p1', 'pedestrian-1-p2', 'pedestrian-1-p3']"),
            Q("'Waypoints': []"),
            "content/levels/city1.json: object 'pedestrian-1': PedestrianView.Waypoints: needs at least 1 points, found 0", ""
        },
        {
            Q("'Obstacles': ['obstacle-1-"),
            Q("'Obstacles': [], 'Spare': ['obstacle-1-"),
            "content/levels/city1.json: object 'obstacle-1': ObstacleView.Spare: unknown field", "needs at least 1 models, found 0"
        },
        {
            Q("'neighbours': ['w-1-0', 'w-0-1']"),
            Q("'neighbours': []"),
            "content/levels/city1.json: object 'w-0-0': WaypointView.neighbours: has no neighbours, but FaceCarView", ""
        },
        {
            Q("'GarageCamera': 'garage-2-camera"),
            Q("'GarageCamera': 'garage-9-camera"),
            "content/levels/city1.json: object 'garage-2': GarageView.GarageCamera: no object 'garage-9-camera'", ""
        },
        {
            Q("'TransporterMaxLoad': 30"),
            Q("'TransporterMaxLoad': 3O"),
            "content/levels/city1.json: object 'garage-1': GarageView.TransporterMaxLoad: malformed JSON at line", ""
        },
        {
            Q("'TransporterMaxLoad': 30"),
            Q("'TransporterMaxLoad': 30.5"),
            "content/levels/city1.json: object 'garage-1': GarageView.TransporterMaxLoad: expected a whole number, found 30.5", ""
        },
        {
            Q("{ '$type': 'FaceCarView', 'NextWaypoint': "),
            Q("{ '$type': 'FakeCarView', 'NextWaypoint': "),
            "content/levels/city1.json: object 'traffic-1': components[1]: unknown component type 'FakeCarView'", ""
        },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_level_is_refused_with_its_file_object_and_field_named_and_no_stack_trace(string find, string replace, string expected, string alsoExpected)
    {
        var path = Path.Combine(_content, "levels", "city1.json");
        var text = File.ReadAllText(path);
        var at = text.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0, $"the shipped city1 no longer holds {find}");
        // Only the first match is replaced. Replacing each match could break other objects with
        // the same text, while the expected message names one object.
        File.WriteAllText(path, text[..at] + replace + text[(at + find.Length)..]);

        var (exit, output, errors) = ToolRun.Run(ContentSetup.Shipped, "validate", "--all", "--content", _content);

        Assert.Equal(1, exit);
        Assert.Equal("", output);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.StartsWith(expected, StringComparison.Ordinal));
        if (alsoExpected.Length > 0) Assert.Contains(lines, l => l.Contains(alsoExpected, StringComparison.Ordinal));
        // The last line is the summary, so the faults are the lines before it: two faults print
        // three lines and the summary says 2.
        Assert.EndsWith($"validate: {lines.Length - 1} fault(s)", lines[^1], StringComparison.Ordinal);
        // .NET starts the frames of a stack trace with this text.
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// The codes differ by verb as well as by mistake: a malformed scene name gives 1 from validate
    /// but 2 from scan. A missing choice of level and an unknown verb also give 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { "validate" }, 2, "give --level NAME or --all")]
    [InlineData(new[] { "validate", "--level", "../tuning" }, 1, "'../tuning' is not a scene name")]
    [InlineData(new[] { "validate", "--level", "city9" }, 1, "content/levels/city9.json: no such level file")]
    [InlineData(new[] { "scan", "--level", "a/b" }, 2, "'a/b' is not a scene name")]
    [InlineData(new[] { "fly" }, 2, "usage:")]
    public void Bad_requests_are_refused_with_a_message(string[] args, int exit, string message)
    {
        var (code, _, errors) = ToolRun.Run(ContentSetup.Shipped, [.. args, "--content", _content]);

        Assert.Equal(exit, code);
        Assert.Contains(message, errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_list_naming_a_missing_scene_is_refused()
    {
        var tuning = Path.Combine(_content, "tuning.json");
        File.WriteAllText(tuning, File.ReadAllText(tuning).Replace("\"city3\"", "\"city4\"", StringComparison.Ordinal));

        // Only boot is asked for, yet the fault in the level list must still be reported. The
        // index in the message counts from zero, so Scenes[2] is the third entry.
        var (exit, _, errors) = ToolRun.Run(ContentSetup.Shipped, "validate", "--level", "boot", "--content", _content);

        Assert.Equal(1, exit);
        Assert.Contains("content/tuning.json: Levels.Scenes[2]: no level file content/levels/city4.json", errors, StringComparison.Ordinal);
    }
}
