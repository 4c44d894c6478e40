/*
 * Tests how a stored level index becomes a scene: WrapIndex as plain arithmetic, then LoadCurrent
 * and Progress on an engine with three small scenes. EngineWithCities writes the index to a
 * settings file and reads it back through a new store, as a restart would. The files lie in a
 * temporary folder that Dispose removes after each case.
 */
using DeliveryCity.Core;
using DeliveryCity.Platform.Core;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Core;

public sealed class LevelsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("dc-levels-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Arguments are scene count, skipped count, stored index and expected index. An index below
    /// the scene count stays as it is. Past the end the cases fit skip + (stored % scenes) %
    /// (scenes - skip): for 5, 2, 8 that is 2 + 3 % 3 = 2. The cycle restarts at each multiple of
    /// the scene count, so 9 gives 3 but 10 gives 2 again, not 4.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 0, 0)]
    [InlineData(5, 2, 4, 4)]
    [InlineData(5, 2, 5, 2)]
    [InlineData(5, 2, 6, 3)]
    [InlineData(5, 2, 7, 4)]
    [InlineData(5, 2, 8, 2)]
    [InlineData(5, 2, 9, 3)]
    [InlineData(5, 2, 10, 2)]
    [InlineData(5, 2, 11, 3)]
    [InlineData(5, 2, 12, 4)]
    [InlineData(3, 0, 7, 1)]
    [InlineData(4, 1, 7, 1)]
    [InlineData(4, 1, 8, 1)]
    public void A_stored_index_past_the_end_wraps_into_the_levels_after_the_skipped_ones(int scenes, int skip, int stored, int expected) =>
        Assert.Equal(expected, Levels.WrapIndex(stored, scenes, skip));

    /// <summary>
    /// With three scenes and one skipped, index 3 wraps to 1, which is city2. int.MinValue is
    /// included because it has no positive counterpart in an int.
    /// </summary>
    [Theory]
    [InlineData(null, "city1")]
    [InlineData(2, "city3")]
    [InlineData(3, "city2")]
    [InlineData(-3, "city1")]
    [InlineData(int.MinValue, "city1")]
    public void LoadCurrent_loads_the_scene_of_the_stored_level(int? stored, string expectedScene)
    {
        var engine = EngineWithCities(stored);

        Levels.LoadCurrent(engine);
        Assert.Equal("", engine.ActiveScene.Name); // a scene load lands at the end of the frame
        engine.Frame(0.02f);

        Assert.Equal(expectedScene, engine.ActiveScene.Name);
    }

    [Fact]
    public void A_negative_stored_index_plays_the_first_level_and_says_so_in_the_log_once()
    {
        var engine = EngineWithCities(-3);
        var progress = Progress.Of(engine);

        Assert.Equal(0, progress.CurrentLevel);
        // Read a second time on purpose: the value must stay 0 without adding another log line.
        Assert.Equal(0, progress.CurrentLevel);

        var line = Assert.Single(engine.Log.Lines, l => l.Text.Contains("-3", StringComparison.Ordinal));
        Assert.False(line.IsError);
    }

    [Fact]
    public void Reading_the_stored_level_never_writes_the_settings_file()
    {
        var path = System.IO.Path.Combine(_folder, "settings.json");
        var engine = new Engine();
        engine.Services.Set(new Progress(new SettingsStore(path, engine.Log), engine.Log));

        Assert.Equal(0, Progress.Of(engine).CurrentLevel);
        Assert.False(File.Exists(path));
    }

    private Engine EngineWithCities(int? stored)
    {
        var engine = new Engine();
        // A new file name for each engine, so a stored index cannot leak from one engine to
        // another.
        var path = System.IO.Path.Combine(_folder, $"settings-{Guid.NewGuid():N}.json");
        var store = new SettingsStore(path, engine.Log);
        if (stored is { } value)
            store.SetInt(Progress.CurrentLevelKey, value);
        engine.Services.Set(new Progress(new SettingsStore(path, engine.Log), engine.Log));
        engine.Services.Set(new StaticData { Levels = new Levels { Scenes = ["city1", "city2", "city3"], SkipLevels = 1 } });
        engine.SetSceneSource(new CodeScenes(new()
        {
            ["city1"] = e => e.CreateObject("c1"),
            ["city2"] = e => e.CreateObject("c2"),
            ["city3"] = e => e.CreateObject("c3"),
        }));
        return engine;
    }
}
