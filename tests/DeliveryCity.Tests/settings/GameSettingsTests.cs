/*
 * Checks the player's settings on their way to and from a JSON file, and the window sizes offered
 * to the player. GameSettings turns into integer entries that SettingsStore merges into the file,
 * and reads back with defaults for what is missing or senseless. PlayerSettings sits above the
 * store: it holds the current values, lays a run's overrides over them and saves only the player's
 * changes. The tests work in a temporary folder of their own and open a new store to look at the
 * result, so they see what reached the disk.
 */
using DeliveryCity.Platform.Core;
using DeliveryCity.Settings;

namespace DeliveryCity.Tests.Settings;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share a folder or a log.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("game-settings-").FullName;
    private readonly StringWriter _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The underscore keeps the name from hiding System.IO.File, which the tests call.
    /// </summary>
    private string File_ => Path.Combine(_folder, "settings.json");

    private SettingsStore Store() => new(File_, new DebugLog(_log), setAsideUnreadable: true);

    [Fact]
    public void Every_setting_comes_back_as_it_was_written_and_other_keys_are_kept()
    {
        // Neither key belongs to the settings written below, so both survive only if SetInts
        // merges into the file instead of replacing it.
        File.WriteAllText(File_, """{"CurrentLevel": 2, "WindowX": 40}""");
        // The volumes, scale, markers, motion, routes, anti-aliasing and window size differ from
        // their defaults, so an entry lost on the way would read back as its default and fail the
        // comparison.
        var chosen = new GameSettings
        {
            MasterVolume = 35, EffectsVolume = 60, MusicVolume = 0, Muted = true, Fullscreen = true, WindowSize = (1600, 900),
            AntiAliasing = AntiAliasingChoice.Msaa, UiScale = 175, ColourBlindMarkers = true, ReducedMotion = true,
            TruckRoutes = false,
        };

        Store().SetInts(chosen.Entries());

        Assert.Equal(chosen, GameSettings.Read(Store()));
        Assert.Equal(2, Store().GetInt("CurrentLevel", 0));
        Assert.Equal(40, Store().GetInt("WindowX", 0));
    }

    // No file, or values a hand could have typed that make no sense, read as the defaults: a game that is heard, auto
    // anti-aliasing, the HUD at its own size, the trucks' routes drawn.
    [Theory]
    [InlineData(null)]
    [InlineData("""{}""")]
    [InlineData("""{"MasterVolume": 101, "EffectsVolume": -1, "MusicVolume": 900, "UiScale": 40, "AntiAliasing": 9, "WindowWidth": 90, "WindowHeight": 100}""")]
    [InlineData("""{"UiScale": 201, "AntiAliasing": -1, "MasterVolume": "loud", "ColourBlindMarkers": 2}""")]
    [InlineData("""{"TruckRoutes": 2, "ReducedMotion": -1}""")]
    public void Missing_or_senseless_values_read_as_the_defaults(string? text)
    {
        // Null stands for no file at all, which differs from an empty object.
        if (text is not null) File.WriteAllText(File_, text);

        var read = GameSettings.Read(Store());

        Assert.Equal(new GameSettings(), read);
        // Spells the defaults out, since the comparison above would still hold if they changed. It
        // also shows that a bad value is not clamped: a music volume of 900 reads as 80, not 100,
        // and an effects volume of -1 as 100, not 0.
        Assert.Equal((100, 100, 80, AntiAliasingChoice.Auto, 100, false, false, (ValueTuple<int, int>?)null, true),
            (read.MasterVolume, read.EffectsVolume, read.MusicVolume, read.AntiAliasing, read.UiScale, read.ColourBlindMarkers, read.ReducedMotion, read.WindowSize, read.TruckRoutes));
    }

    [Fact]
    public void A_file_that_cannot_be_read_plays_the_defaults_is_set_aside_and_never_written_over()
    {
        File.WriteAllText(File_, "{ not json");
        var store = Store();
        var settings = new PlayerSettings(store, new DebugLog(_log), persist: true);

        Assert.Equal(new GameSettings(), settings.Current);
        Assert.NotNull(store.SetAsidePath);
        Assert.Equal("{ not json", File.ReadAllText(store.SetAsidePath!));
        // Saving after the bad file was moved must start a new settings.json and leave the kept
        // copy as it was.
        settings.Change(settings.Current with { UiScale = 150 });
        settings.Save();
        Assert.Equal("{ not json", File.ReadAllText(store.SetAsidePath!));
        Assert.Equal(150, GameSettings.Read(Store()).UiScale);
        Assert.Contains("kept as", _log.ToString());
    }

    // A flag plays for its run and leaves the file's value; what the player changes is kept, the flag's value is not.
    [Fact]
    public void A_run_s_flag_wins_for_the_run_and_only_the_player_s_own_changes_are_saved()
    {
        Store().SetInts(new GameSettings { AntiAliasing = AntiAliasingChoice.Filter, WindowSize = (1600, 900) }.Entries());
        var settings = new PlayerSettings(Store(), new DebugLog(_log), persist: true);
        var seen = new List<GameSettings>();
        // Subscribed before the override, so both it and the later change are recorded.
        settings.Changed += seen.Add;

        settings.OverrideForRun(settings.Current with { AntiAliasing = AntiAliasingChoice.Off, WindowSize = (800, 600) });
        Assert.Equal(AntiAliasingChoice.Off, settings.Current.AntiAliasing);
        // The new value is built from Current, which carries the overridden Off and 800x600. Only
        // the scale differs from it, so only the scale may reach the file.
        settings.Change(settings.Current with { UiScale = 125 });
        settings.Save();

        var file = GameSettings.Read(Store());
        Assert.Equal((AntiAliasingChoice.Filter, (1600, 900), 125), (file.AntiAliasing, file.WindowSize!.Value, file.UiScale));
        Assert.Equal([AntiAliasingChoice.Off, AntiAliasingChoice.Off], seen.Select(s => s.AntiAliasing));

        // Changing the overridden setting itself keeps the player's choice.
        settings.Change(settings.Current with { AntiAliasing = AntiAliasingChoice.Msaa });
        settings.Save();
        Assert.Equal(AntiAliasingChoice.Msaa, GameSettings.Read(Store()).AntiAliasing);
    }

    [Fact]
    public void A_host_that_does_not_write_settings_never_writes_them()
    {
        // The folder starts empty, so the file's absence at the end shows that Save wrote nothing.
        var settings = new PlayerSettings(Store(), new DebugLog(_log), persist: false);
        settings.Change(settings.Current with { Muted = true });
        settings.Save();
        Assert.False(File.Exists(File_));
    }

    /// <summary>
    /// A size as high as the monitor is left out, so 1920x1080 is not offered on a 1920x1080
    /// screen, while an equal width is accepted, as 1280x720 on 1280x800. The smallest size is
    /// offered even on 800x600, which is narrower, so the list is not empty there.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "1024x576 1280x720 1600x900")]
    [InlineData(2560, 1440, "1024x576 1280x720 1600x900 1920x1080")]
    [InlineData(3840, 2160, "1024x576 1280x720 1600x900 1920x1080 2560x1440 3200x1800")]
    [InlineData(1280, 800, "1024x576 1280x720")]
    [InlineData(800, 600, "1024x576")]
    public void The_window_sizes_offered_fit_the_monitor_with_room_for_its_panels(int width, int height, string expected) =>
        Assert.Equal(expected, string.Join(' ', WindowSizeChoices.Fitting(width, height).Select(s => $"{s.Width}x{s.Height}")));

    /// <summary>
    /// A size between two choices steps to its neighbour on either side: 1400x700 goes up to
    /// 1600x900 and down to 1280x720, although 700 is lower than 720. At either end of the list the
    /// size stays put.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1, "1600x900")]
    [InlineData(1280, 720, -1, "1024x576")]
    [InlineData(1400, 700, 1, "1600x900")]
    [InlineData(1400, 700, -1, "1280x720")]
    [InlineData(1024, 576, -1, "1024x576")]
    [InlineData(3840, 2160, 1, "3840x2160")]
    public void Stepping_the_window_size_goes_to_the_next_choice_even_from_a_size_dragged_by_hand(int width, int height, int direction, string expected)
    {
        var (w, h) = WindowSizeChoices.Step(WindowSizeChoices.Common, (width, height), direction);
        Assert.Equal(expected, $"{w}x{h}");
    }
}
