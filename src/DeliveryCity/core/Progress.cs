using System.Globalization;
using DeliveryCity.Platform.Core;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core;

// The one value the game keeps on the device: the index of the current level. The game only reads it.
public sealed class Progress
{
    public const string CurrentLevelKey = "CurrentLevel";

    private readonly SettingsStore _store;
    private readonly DebugLog _log;
    private bool _negativeLogged;

    public Progress(SettingsStore store, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        _store = store;
        _log = log;
    }

    // The settings file is outside input: a negative index plays the first level instead of failing.
    public int CurrentLevel
    {
        get
        {
            var stored = _store.GetInt(CurrentLevelKey, 0);
            if (stored >= 0)
                return stored;
            if (!_negativeLogged)
            {
                _negativeLogged = true;
                _log.Log(string.Format(CultureInfo.InvariantCulture, "Stored level index {0} is negative; playing the first level", stored));
            }

            return 0;
        }
        set => _store.SetInt(CurrentLevelKey, value);
    }

    // The engine's progress; the first read opens the user's settings file.
    public static Progress Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Services.Get<Progress>() is { } progress)
            return progress;
        progress = new Progress(new SettingsStore(SettingsStore.DefaultPath(), engine.Log), engine.Log);
        engine.Services.Set(progress);
        return progress;
    }
}
