using DeliveryCity.Platform.Content;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Saves;

// What a running game keeps for its save: the scene it started from, the content hash of each scene it loaded, and the
// journal of every frame's input. Playing those frames again from the same start and seed gives the same game,
// frame for frame, however much is in flight (tweens, blends, routines, the autoplayer's plan), which no field-by-field
// copy of the state could promise.
public sealed class SaveSession
{
    private readonly SortedDictionary<string, string> _scenes = new(StringComparer.Ordinal);
    private readonly ContentPaths _paths;
    private readonly string? _playerFolder;

    // Real time is not kept: play reads only the frame times (the level's start time is written, never read).
    public SaveSession(ContentPaths paths, string? tuningOverlay, IInputSource? host, Func<float> frameTime, string? playerFolder = null)
    {
        ArgumentNullException.ThrowIfNull(paths);
        _paths = paths;
        _playerFolder = playerFolder;
        TuningHash = ContentHash.Tuning(paths, tuningOverlay);
        Journal = new InputJournal(host, frameTime);
    }

    public InputJournal Journal { get; }

    public string TuningHash { get; }

    public IReadOnlyDictionary<string, string> SceneHashes => _scenes;

    public string Start { get; set; } = "";

    public void SceneLoaded(string scene)
    {
        if (!_scenes.ContainsKey(scene)) _scenes[scene] = ContentHash.Scene(_paths, scene, _playerFolder);
    }

    public string HashOf(string scene) => _scenes.TryGetValue(scene, out var hash) ? hash : ContentHash.Scene(_paths, scene, _playerFolder);
}
