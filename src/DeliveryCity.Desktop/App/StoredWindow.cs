using DeliveryCity.Platform.Core;
using DeliveryCity.Settings;

namespace DeliveryCity.Desktop.App;

// What the desktop remembers between runs in the user's settings file: mute, the window's size and place (as a
// window, not full screen) and full screen. Values that make no sense read as "not stored".
public sealed record StoredWindow
{
    // The keys the settings screen shares, named once.
    public const string MutedKey = GameSettings.MutedKey;
    public const string WidthKey = GameSettings.WidthKey;
    public const string HeightKey = GameSettings.HeightKey;
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string FullscreenKey = GameSettings.FullscreenKey;

    // The window's top strip (its title bar) must show this much of itself on one monitor to be grabbed again.
    public const int GrabWidth = 64;
    public const int GrabHeight = 24;

    private const int Unset = int.MinValue;

    public bool Muted { get; init; }

    public bool Fullscreen { get; init; }

    public (int Width, int Height)? Size { get; init; }

    public (int X, int Y)? Position { get; init; }

    public static StoredWindow Read(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var width = store.GetInt(WidthKey, Unset);
        var height = store.GetInt(HeightKey, Unset);
        var x = store.GetInt(XKey, Unset);
        var y = store.GetInt(YKey, Unset);
        return new StoredWindow
        {
            Muted = store.GetInt(MutedKey, 0) == 1,
            Fullscreen = store.GetInt(FullscreenKey, 0) == 1,
            Size = width is >= 160 and <= 8192 && height is >= 120 and <= 8192 ? (width, height) : null,
            Position = x is > -100_000 and < 100_000 && y is > -100_000 and < 100_000 ? (x, y) : null,
        };
    }

    // The size to open at: --size wins for its run, then the stored size, then the option's default.
    public (int Width, int Height) SizeFor(PlayOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.SizeGiven || Size is not { } stored ? (options.Width, options.Height) : stored;
    }

    // The stored position, when a window of that size placed there can still be grabbed on one of the monitors.
    public (int X, int Y)? PositionOn(IReadOnlyList<ScreenArea> monitors, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (Position is not { } at) return null;
        var titleBar = new ScreenArea(at.X, at.Y, width, GrabHeight);
        foreach (var monitor in monitors)
        {
            var (w, h) = titleBar.Overlap(monitor);
            if (w >= Math.Min(GrabWidth, width) && h >= GrabHeight) return at;
        }
        return null;
    }

    // Writes every key in one atomic write; a file that cannot be kept is said in one line and left alone.
    public void Save(SettingsStore store, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(errors);
        List<KeyValuePair<string, int>> entries = [new(MutedKey, Muted ? 1 : 0), new(FullscreenKey, Fullscreen ? 1 : 0)];
        if (Size is { } size) entries.AddRange([new(WidthKey, size.Width), new(HeightKey, size.Height)]);
        if (Position is { } at) entries.AddRange([new(XKey, at.X), new(YKey, at.Y)]);
        try
        {
            store.SetInts(entries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            errors.WriteLine($"Delivery City: the settings were not saved: {e.Message}");
        }
    }
}
