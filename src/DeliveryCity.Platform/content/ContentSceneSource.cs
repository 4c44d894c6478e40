using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Content;

/// <summary>
/// Scenes for the engine's scene loads, looked for in this order: the names <see cref="Described"/> holds (made in
/// memory), <c>levels/NAME.json</c>, <see cref="PlayerFolder"/>, then the scenes held in memory. A scene with faults
/// builds nothing: each fault goes to the engine's debug log as an error and to <see cref="Faults"/>, and the new
/// scene stays empty.
/// </summary>
public sealed class ContentSceneSource(ContentPaths paths, SceneLoader loader) : ISceneSource
{
    private readonly Dictionary<string, (string File, string Json)> _held = new(StringComparer.Ordinal);

    /// <summary>A folder of the player's own scenes (<c>NAME.json</c>), looked in after the levels; null for none.</summary>
    public string? PlayerFolder { get; set; }

    /// <summary>The name the player's scene files go by in messages: <c>cities/NAME.json</c>.</summary>
    public string PlayerDisplay { get; set; } = "cities";

    /// <summary>Raised with the faults of a scene that could not be loaded.</summary>
    public event Action<string, IReadOnlyList<ContentError>>? Faults;

    /// <summary>Scenes made in memory, checked and built as a file's would be.</summary>
    public IDescribedScenes? Described { get; set; }

    /// <summary>The faults of the last scene built, or none.</summary>
    public IReadOnlyList<ContentError> LastFaults { get; private set; } = [];

    /// <inheritdoc />
    public bool HasScene(string name) => Described?.Holds(name) == true || Locate(name, out _, out _) || (name is not null && _held.ContainsKey(name));

    /// <summary>
    /// Holds a scene's text under a name for later loads (a city made in the game and not saved), shadowing no file:
    /// a name already among the levels, the player's scenes or the made ones is refused.
    /// </summary>
    public bool Hold(string name, string file, string json)
    {
        if (!ContentPaths.IsPlainName(name) || Described?.Holds(name) == true || Locate(name, out _, out _)) return false;
        _held[name] = (file, json);
        return true;
    }

    /// <summary>The file of a scene by the lookup order (levels, then the player's folder) and its name in messages.</summary>
    public bool Locate(string name, out string path, out string display)
    {
        display = "";
        if (!paths.TryGetLevelPath(name, out path, out _)) return false;
        if (File.Exists(path))
        {
            display = paths.Display(path);
            return true;
        }

        if (PlayerFolder is null) return false;
        path = Path.Combine(PlayerFolder, name + ".json");
        display = $"{PlayerDisplay}/{name}.json";
        return File.Exists(path);
    }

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
        if (!Locate(name, out path, out var display) && _held.TryGetValue(name, out var held)) return loader.LoadScene(held.File, held.Json, engine).Errors;
        if (display.Length == 0) display = paths.Display(path);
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
