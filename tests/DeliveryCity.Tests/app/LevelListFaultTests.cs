/*
 * Checks that GameApp.Create refuses a bad level list and blames the right file. Each case edits a
 * private copy of the shipped content, adds an overlay file, or does both, then creates the game.
 * A null expected text means the list must be accepted; otherwise one error must start with that
 * text.
 */
using DeliveryCity.App;
using DeliveryCity.Tests.Tools;

namespace DeliveryCity.Tests.App;

// The game, sim and shot load content through one path; a level list that boot cannot play is refused there, with
// the file that set it and the field, before any frame runs.
public sealed class LevelListFaultTests : IDisposable
{
    /// <summary>
    /// The case data is static, but the overlay's path differs per test instance, so the expected
    /// text carries this marker until the assertion swaps in the real path.
    /// </summary>
    private const string Overlay = "{overlay}";
    /// <summary>
    /// xUnit makes a new instance for each case, so each gets its own copy and no edit leaks into
    /// the next. Dispose deletes it.
    /// </summary>
    private readonly string _content = ToolRun.CopyShipped();
    private readonly string _overlay;

    public LevelListFaultTests() => _overlay = Path.Combine(_content, "overlay.json");

    public void Dispose() => Directory.Delete(_content, recursive: true);

    // The shipped list is { "Scenes": ["city1", "city2", "city3"], "SkipLevels": 1 }.
    public static TheoryData<string, string, string?, string?> Lists() => new()
    {
        { "\"city3\"", "\"city4\"", null, "content/tuning.json: Levels.Scenes[2]: no level file content/levels/city4.json" },
        { "\"SkipLevels\": 1", "\"SkipLevels\": 3", null, "content/tuning.json: Levels.SkipLevels: must be at least 0 and below the number of scenes (3), found 3" },
        { "", "", """{ "Levels": { "Scenes": ["city1"], "SkipLevels": 1 } }""", $"{Overlay}: Levels.SkipLevels: must be at least 0 and below the number of scenes (1), found 1" },
        { "", "", """{ "Levels": { "Scenes": ["city2"], "SkipLevels": -1 } }""", $"{Overlay}: Levels.SkipLevels: must be at least 0 and below the number of scenes (1), found -1" },
        { "", "", """{ "Levels": { "Scenes": [] } }""", $"{Overlay}: Levels.Scenes: must list at least one scene" },
        { "", "", """{ "Levels": null }""", $"{Overlay}: Levels: must not be null" },
        { "", "", """{ "Levels": { "Scenes": ["../tuning"] } }""", $"{Overlay}: Levels.Scenes[0]: '../tuning' is not a scene name" },
        { "\"city3\"", "\"city4\"", """{ "Levels": { "Scenes": ["city1", "city3"], "SkipLevels": 1 } }""", null },
        { "", "", """{ "initMoney": 5 }""", null },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_level_list_boot_cannot_play_is_refused_naming_the_file_that_set_it(string find, string replace, string? overlay, string? expected)
    {
        var tuning = Path.Combine(_content, "tuning.json");
        // Cases with an empty find leave the base file alone; Replace would throw on an empty
        // search text.
        if (find.Length > 0) File.WriteAllText(tuning, File.ReadAllText(tuning).Replace(find, replace, StringComparison.Ordinal));
        if (overlay is not null) File.WriteAllText(_overlay, overlay);
        var options = new GameAppOptions { ContentDir = _content, TuningOverlay = overlay is null ? null : _overlay, Seed = 1 };

        // The merged list is what counts: a base file naming city4 passes when the overlay
        // replaces Scenes with city1 and city3.
        if (expected is null)
        {
            Assert.NotEmpty(GameApp.Create(options).StaticData.Levels.Scenes);
            return;
        }

        var fault = Assert.Throws<GameContentException>(() => GameApp.Create(options));
        // Single also fails the test if one mistake is reported twice. Only the start of the
        // message is compared, so it may go on after the expected text.
        Assert.StartsWith(expected.Replace(Overlay, _overlay, StringComparison.Ordinal), Assert.Single(fault.Errors).ToString(), StringComparison.Ordinal);
    }
}
