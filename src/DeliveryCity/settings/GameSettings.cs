using DeliveryCity.Platform.Core;

namespace DeliveryCity.Settings;

// What the player sets on the settings screen, as stored in the settings file (integers only). Values out of range
// read as their defaults, so a hand-edited file never gives a silent game or a HUD too big for the screen.
public sealed record GameSettings
{
    public const string MasterVolumeKey = "MasterVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string MutedKey = "Muted";
    public const string FullscreenKey = "Fullscreen";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string AntiAliasingKey = "AntiAliasing";
    public const string UiScaleKey = "UiScale";
    public const string ColourBlindMarkersKey = "ColourBlindMarkers";
    public const string ReducedMotionKey = "ReducedMotion";
    public const string TruckRoutesKey = "TruckRoutes";

    public const int MinUiScale = 75;
    public const int MaxUiScale = 200;

    // Volumes in percent.
    public int MasterVolume { get; init; } = 100;

    public int EffectsVolume { get; init; } = 100;

    public int MusicVolume { get; init; } = 80;

    public bool Muted { get; init; }

    public bool Fullscreen { get; init; }

    // The window's size when not full screen; null until one is chosen or stored.
    public (int Width, int Height)? WindowSize { get; init; }

    public AntiAliasingChoice AntiAliasing { get; init; } = AntiAliasingChoice.Auto;

    // The HUD's and the world labels' size, in percent of the layout's own.
    public int UiScale { get; init; } = 100;

    public bool ColourBlindMarkers { get; init; }

    public bool ReducedMotion { get; init; }

    // The rest of every driving truck's route drawn in its garage's colour; on unless turned off.
    public bool TruckRoutes { get; init; } = true;

    // What a sound effect (or the music) plays at, 0..1, before the clip's own volume; muting is the device's.
    public float EffectsGain => MasterVolume / 100f * (EffectsVolume / 100f);

    public float MusicGain => MasterVolume / 100f * (MusicVolume / 100f);

    public static GameSettings Read(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return Read(store.GetInt);
    }

    // From any source of stored integers: the key and its default in, the stored value (or that default) out.
    public static GameSettings Read(Func<string, int, int> getInt)
    {
        ArgumentNullException.ThrowIfNull(getInt);
        var defaults = new GameSettings();
        int Percent(string key, int fallback, int low = 0, int high = 100) =>
            getInt(key, fallback) is var v && v >= low && v <= high ? v : fallback;
        bool Flag(string key, bool fallback = false) => getInt(key, fallback ? 1 : 0) switch { 0 => false, 1 => true, _ => fallback };
        var width = getInt(WidthKey, 0);
        var height = getInt(HeightKey, 0);
        var aa = getInt(AntiAliasingKey, (int)defaults.AntiAliasing);
        return new GameSettings
        {
            MasterVolume = Percent(MasterVolumeKey, defaults.MasterVolume),
            EffectsVolume = Percent(EffectsVolumeKey, defaults.EffectsVolume),
            MusicVolume = Percent(MusicVolumeKey, defaults.MusicVolume),
            Muted = Flag(MutedKey),
            Fullscreen = Flag(FullscreenKey),
            WindowSize = width is >= 160 and <= 8192 && height is >= 120 and <= 8192 ? (width, height) : null,
            AntiAliasing = Enum.IsDefined((AntiAliasingChoice)aa) ? (AntiAliasingChoice)aa : defaults.AntiAliasing,
            UiScale = Percent(UiScaleKey, defaults.UiScale, MinUiScale, MaxUiScale),
            ColourBlindMarkers = Flag(ColourBlindMarkersKey),
            ReducedMotion = Flag(ReducedMotionKey),
            TruckRoutes = Flag(TruckRoutesKey, defaults.TruckRoutes),
        };
    }

    // Every key in one atomic write; the window's place is the desktop's to store.
    public IReadOnlyList<KeyValuePair<string, int>> Entries()
    {
        List<KeyValuePair<string, int>> entries =
        [
            new(MasterVolumeKey, MasterVolume), new(EffectsVolumeKey, EffectsVolume), new(MusicVolumeKey, MusicVolume),
            new(MutedKey, Muted ? 1 : 0), new(FullscreenKey, Fullscreen ? 1 : 0),
            new(AntiAliasingKey, (int)AntiAliasing), new(UiScaleKey, UiScale),
            new(ColourBlindMarkersKey, ColourBlindMarkers ? 1 : 0), new(ReducedMotionKey, ReducedMotion ? 1 : 0),
            new(TruckRoutesKey, TruckRoutes ? 1 : 0),
        ];
        if (WindowSize is { } size) entries.AddRange([new(WidthKey, size.Width), new(HeightKey, size.Height)]);
        return entries;
    }
}
