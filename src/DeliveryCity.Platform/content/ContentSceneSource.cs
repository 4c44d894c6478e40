using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Content;

/// <summary>
/// Scenes from <c>levels/NAME.json</c> for the engine's scene loads, or from <see cref="Described"/> for the names it
/// holds (those come first). A scene with faults builds nothing: each fault
/// goes to the engine's debug log as an error and to <see cref="Faults"/>, and the new scene stays empty.
/// </summary>
public sealed class ContentSceneSource(ContentPaths paths, SceneLoader loader) : ISceneSource
{
    /// <summary>Raised with the faults of a scene that could not be loaded.</summary>
    public event Action<string, IReadOnlyList<ContentError>>? Faults;

    /// <summary>Scenes made in memory, checked and built as a file's would be.</summary>
    public IDescribedScenes? Described { get; set; }

    /// <summary>The faults of the last scene built, or none.</summary>
    public IReadOnlyList<ContentError> LastFaults { get; private set; } = [];

    /// <inheritdoc />
    public bool HasScene(string name) => Described?.Holds(name) == true || paths.TryGetLevelPath(name, out var path, out _) && File.Exists(path);

    /// <inheritdoc />
    public void BuildScene(string name, Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        LastFaults = Load(name, engine);
        if (LastFaults.Count == 0) return;
        foreach (var fault in LastFaults) engine.Log.LogError(fault.ToString());
        Faults?.Invoke(name, LastFaults);
    }

    private IReadOnlyList<ContentError> Load(string name, Engine engine)
    {
        if (Described is { } described && described.Holds(name))
        {
            var faults = new List<ContentError>();
            var scene = described.Describe(name, faults);
            var plan = scene is null ? null : loader.Plan(scene, faults);
            return plan is null || faults.Count > 0 ? faults : SceneLoader.Build(plan, engine).Errors;
        }

        if (!paths.TryGetLevelPath(name, out var path, out var fault)) return [new ContentError("content/levels", null, null, fault!)];
        var display = paths.Display(path);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return [new ContentError(display, null, null, $"cannot be read: {error.Message}")];
        }

        return loader.LoadScene(display, json, engine).Errors;
    }
}
