using DeliveryCity.Platform.Core;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Settings;

// The settings in play and the ones kept in the file. A command-line flag changes what plays for its run only; a
// change the player makes on the settings screen plays at once and is kept. The file is written when the screen
// closes (and by the host at exit), not on every step of a dragged slider.
public sealed class PlayerSettings
{
    private readonly SettingsStore _store;
    private readonly DebugLog _log;
    private readonly bool _persist;
    private bool _unsaved;

    public PlayerSettings(SettingsStore store, DebugLog log, bool persist)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        _store = store;
        _log = log;
        _persist = persist;
        Stored = GameSettings.Read(store);
        Current = Stored;
    }

    // What the settings file holds (or will once saved).
    public GameSettings Stored { get; private set; }

    // What plays now.
    public GameSettings Current { get; private set; }

    // The window sizes the screen offers, smallest first; the host sets the ones that fit its monitor.
    public IReadOnlyList<(int Width, int Height)> WindowSizes { get; set; } = WindowSizeChoices.Common;

    // Whether the window was opened with multisampling, so that MSAA can be had without a new window.
    public bool MsaaAvailable { get; set; } = true;

    // Whether the renderer is a graphics card's, on which "auto" means MSAA.
    public bool GraphicsCard { get; set; }

    // MSAA is wanted but the window was opened without it: a new window, at the next start, brings it.
    public bool MsaaAtNextStart =>
        !MsaaAvailable && (Current.AntiAliasing == AntiAliasingChoice.Msaa || (Current.AntiAliasing == AntiAliasingChoice.Auto && GraphicsCard));

    // Raised with what plays after every change, the host's overrides included.
    public event Action<GameSettings>? Changed;

    public static PlayerSettings? Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.Get<PlayerSettings>();
    }

    // A flag of this run wins over the file: it plays, and the file keeps its own value.
    public void OverrideForRun(GameSettings playing)
    {
        ArgumentNullException.ThrowIfNull(playing);
        Current = playing;
        Changed?.Invoke(Current);
    }

    // The player changed something: what differs from what plays is kept in the file too.
    public void Change(GameSettings next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (next == Current) return;
        var kept = ToDictionary(Stored);
        var playing = ToDictionary(Current);
        foreach (var (key, value) in next.Entries())
        {
            if (!playing.TryGetValue(key, out var was) || was != value) kept[key] = value;
        }
        Stored = GameSettings.Read((key, fallback) => kept.GetValueOrDefault(key, fallback));
        Current = next;
        _unsaved = true;
        Changed?.Invoke(Current);
    }

    // Writes the kept settings when something changed; a file that cannot be written is said in one line.
    public void Save()
    {
        if (!_unsaved || !_persist) return;
        _unsaved = false;
        try
        {
            _store.SetInts(Stored.Entries());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log.LogError($"the settings were not saved: {e.Message}");
        }
    }

    private static Dictionary<string, int> ToDictionary(GameSettings settings) =>
        settings.Entries().ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);
}
