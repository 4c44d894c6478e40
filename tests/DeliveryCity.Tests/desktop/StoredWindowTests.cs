/*
 * Checks how window settings survive a trip through the settings file, when stored values are
 * ignored, and how the game reads the same file. xUnit builds a new instance for each case, so
 * each works in its own temporary folder, made in the constructor and deleted in Dispose. Tests
 * put raw JSON in place, act, then open another store on the same path to see what the file really
 * holds.
 */
using DeliveryCity.App;
using DeliveryCity.Core;
using DeliveryCity.Desktop.App;
using DeliveryCity.Platform.Core;
using DeliveryCity.Tests.Tools;

namespace DeliveryCity.Tests.Desktop;

public sealed class StoredWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "stored-window-" + Guid.NewGuid().ToString("N"));

    public StoredWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string SettingsPath => Path.Combine(_folder, "settings.json");

    /// <summary>
    /// With content, the file is written before the store is opened on it; with null, whatever is
    /// already on disk stays, which is how a test reads back an earlier save.
    /// </summary>
    private SettingsStore Store(string? content = null)
    {
        if (content is not null) File.WriteAllText(SettingsPath, content);
        return new SettingsStore(SettingsPath, new DebugLog(), setAsideUnreadable: true);
    }

    [Fact]
    public void What_is_saved_reads_back_the_same_and_keeps_the_stored_level()
    {
        var saved = new StoredWindow { Muted = true, Fullscreen = true, Size = (1600, 900), Position = (-1200, 40) };
        using var errors = new StringWriter();

        saved.Save(Store("{\"CurrentLevel\": 2}"), errors);

        // Reading through newly opened stores proves the values reached the file, and the level
        // shows that saving the window keeps keys it does not own.
        Assert.Equal(saved, StoredWindow.Read(Store()));
        Assert.Equal(2, Store().GetInt(Progress.CurrentLevelKey, 0));
        Assert.Empty(errors.ToString());
    }

    /// <summary>
    /// A switch is on only for 1, so 2 and -1 read as off. Size and position are each all or
    /// nothing: a missing, out-of-range or wrongly typed half drops the pair, as with width 100
    /// beside a valid height of 768.
    /// </summary>
    [Theory]
    [InlineData("{}", false, false, null, null)]
    [InlineData("{\"Muted\": 1, \"Fullscreen\": 1, \"WindowWidth\": 1024, \"WindowHeight\": 768}", true, true, "1024x768", null)]
    [InlineData("{\"Muted\": 2, \"Fullscreen\": -1}", false, false, null, null)]
    [InlineData("{\"WindowWidth\": 100, \"WindowHeight\": 768}", false, false, null, null)]
    [InlineData("{\"WindowWidth\": 1024}", false, false, null, null)]
    [InlineData("{\"WindowWidth\": 99999, \"WindowHeight\": 99999}", false, false, null, null)]
    [InlineData("{\"WindowX\": 10, \"WindowY\": 20}", false, false, null, "10,20")]
    [InlineData("{\"WindowX\": 10}", false, false, null, null)]
    [InlineData("{\"WindowX\": -2147483648, \"WindowY\": 0}", false, false, null, null)]
    [InlineData("{\"Muted\": \"yes\", \"WindowWidth\": 1.5, \"WindowHeight\": 700}", false, false, null, null)]
    public void Values_that_make_no_sense_read_as_not_stored(string content, bool muted, bool fullscreen, string? size, string? position)
    {
        var stored = StoredWindow.Read(Store(content));

        Assert.Equal((muted, fullscreen), (stored.Muted, stored.Fullscreen));
        Assert.Equal(size, stored.Size is { } s ? $"{s.Width}x{s.Height}" : null);
        Assert.Equal(position, stored.Position is { } p ? $"{p.X},{p.Y}" : null);
    }

    /// <summary>
    /// The fourth case asks for the default 1280x720 and still beats the stored 1600x900: what
    /// counts is that the option was given, not that it differs from the default.
    /// </summary>
    [Theory]
    [InlineData("", null, "1280x720")]
    [InlineData("", "1600x900", "1600x900")]
    [InlineData("--size 800x600", "1600x900", "800x600")]
    [InlineData("--size 1280x720", "1600x900", "1280x720")]
    [InlineData("--size 800x600", null, "800x600")]
    public void The_size_on_the_command_line_wins_over_the_stored_one_for_its_run(string args, string? storedSize, string expected)
    {
        var options = PlayOptions.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var stored = new StoredWindow { Size = storedSize is null ? null : PlayOptions.ParseSize(storedSize) };

        var (width, height) = stored.SizeFor(options);

        Assert.Equal(expected, $"{width}x{height}");
    }

    // Two monitors side by side: 1920x1080 at the origin and 1280x1024 to its right.
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(2000, 500, true)]
    [InlineData(-1200, 100, true)]
    [InlineData(-1250, 100, false)]
    [InlineData(1900, 100, true)]
    [InlineData(3136, 100, true)]
    [InlineData(3137, 100, false)]
    [InlineData(100, 1070, false)]
    [InlineData(2000, 1010, false)]
    [InlineData(100, -10, false)]
    [InlineData(5000, 5000, false)]
    public void A_stored_place_is_used_only_where_the_window_can_still_be_grabbed_on_a_monitor(int x, int y, bool used)
    {
        ScreenArea[] monitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];
        var stored = new StoredWindow { Position = (x, y) };

        // With a 1280x720 window, x = 3136 leaves 64 columns before the right monitor ends at 3200
        // and is accepted, while 3137 leaves 63 and is not. On the left, -1200 leaves 80 and
        // passes, -1250 leaves 30 and fails. The top edge must be on a monitor with enough room
        // below it: y = -10 fails, and so does 1070, just 10 rows above the bottom.
        Assert.Equal(used, stored.PositionOn(monitors, 1280, 720) is not null);
        // With no monitors, even a place accepted above gives null.
        Assert.Null(stored.PositionOn([], 1280, 720));
    }

    [Fact]
    public void A_settings_file_that_cannot_be_kept_is_said_in_one_line_and_left_alone()
    {
        // A directory standing where the file should be makes the save fail.
        Directory.CreateDirectory(SettingsPath);
        using var errors = new StringWriter();

        new StoredWindow { Muted = true }.Save(Store(), errors);

        // TrimEnd drops the closing line break, which Split would otherwise count as a second
        // line.
        Assert.Single(errors.ToString().TrimEnd().Split('\n'));
        Assert.Contains("not saved", errors.ToString());
        Assert.True(Directory.Exists(SettingsPath));
    }

    // The game reads the stored level through the same store the desktop writes, and never writes it itself.
    [Fact]
    public void A_writing_game_still_reads_the_stored_level_and_a_broken_file_plays_the_first_level_with_defaults()
    {
        File.WriteAllText(SettingsPath, "{\"CurrentLevel\": 1, \"Muted\": 1}");
        var app = GameApp.Create(new GameAppOptions { ContentDir = ToolRun.ShippedContent, SettingsPath = SettingsPath, WritesSettings = true });
        Assert.Equal((1, true), (Progress.Of(app.Engine).CurrentLevel, StoredWindow.Read(app.Settings).Muted));
        // The text is compared exactly, so even a rewrite with the same values in another layout
        // would fail.
        Assert.Equal("{\"CurrentLevel\": 1, \"Muted\": 1}", File.ReadAllText(SettingsPath));

        // The JSON breaks off after a readable level of 1, yet level 0 is expected below: nothing
        // is salvaged from a broken file, whose text is kept unchanged under the set-aside name.
        File.WriteAllText(SettingsPath, "{\"CurrentLevel\": 1, ");
        using var log = new StringWriter();
        app = GameApp.Create(new GameAppOptions { ContentDir = ToolRun.ShippedContent, SettingsPath = SettingsPath, WritesSettings = true, LogSink = log, LogErrorsOnly = true });
        Assert.Equal((0, false), (Progress.Of(app.Engine).CurrentLevel, StoredWindow.Read(app.Settings).Muted));
        Assert.Equal("{\"CurrentLevel\": 1, ", File.ReadAllText(Path.Combine(_folder, "settings.unreadable.json")));
        Assert.Single(log.ToString().TrimEnd().Split('\n'));
    }
}
