using DeliveryCity.Platform.Content;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Saves;

// What a running game keeps for its save: how it started, the content hash of each scene it loaded, and the
// journal of every frame's input. Playing those frames again from the same start and seed gives the same game,
// frame for frame, however much is in flight (tweens, blends, routines, the autoplayer's plan), which no field-by-field
// copy of the state could promise.
public sealed class SaveSession
{
    private readonly Func<double>? _hostRealTime;
    private readonly SortedDictionary<string, string> _scenes = new(StringComparer.Ordinal);
    private readonly ContentPaths _paths;
    private double? _replayReal;
    private double _realOffset;

    public SaveSession(ContentPaths paths, string? tuningOverlay, IInputSource? host, Func<double>? realTime, Func<float> frameTime)
    {
        ArgumentNullException.ThrowIfNull(paths);
        _paths = paths;
        _hostRealTime = realTime;
        TuningHash = ContentHash.Tuning(paths, tuningOverlay);
        Journal = new InputJournal(host, frameTime, realTime is null ? null : RealTime);
    }

    public InputJournal Journal { get; }

    public string TuningHash { get; }

    public IReadOnlyDictionary<string, string> SceneHashes => _scenes;

    public string Start { get; set; } = "";

    public int LevelIndex { get; set; }

    // The clock's real time: the recorded one while a replay catches up, then the host's, carried on from there.
    public Func<double>? RealTimeSource => _hostRealTime is null ? null : RealTime;

    public void SceneLoaded(string scene)
    {
        if (!_scenes.ContainsKey(scene)) _scenes[scene] = ContentHash.Scene(_paths, scene);
    }

    public string HashOf(string scene) => _scenes.TryGetValue(scene, out var hash) ? hash : ContentHash.Scene(_paths, scene);

    public void ReplayAt(double? real) => _replayReal = real;

    public void EndReplay()
    {
        if (_replayReal is { } last && _hostRealTime is not null) _realOffset = last - _hostRealTime();
        _replayReal = null;
    }

    private double RealTime() => _replayReal ?? (_hostRealTime!() + _realOffset);
}
