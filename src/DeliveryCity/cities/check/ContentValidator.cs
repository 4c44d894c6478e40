using System.Text.Json;
using DeliveryCity.Core;
using DeliveryCity.Core.Content;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Cities.Check;

/// <summary>
/// Loads and checks a content folder as the game would: templates, then the tuning record, then level scenes with
/// the game's rules, plus the level list naming scenes that exist.
/// </summary>
public sealed class ContentValidator
{
    private readonly ContentPaths _paths;
    private readonly SceneLoader _loader;
    private readonly List<ContentError> _setupErrors = [];

    public ContentValidator(ContentPaths paths, ContentSetup setup)
    {
        ArgumentNullException.ThrowIfNull(paths);
        ArgumentNullException.ThrowIfNull(setup);
        _paths = paths;
        var registry = new ContentRegistry();
        setup.Register(registry);
        _loader = new SceneLoader(registry);
        _loader.Checks.AddRange(GameSceneChecks.All);
        _setupErrors.AddRange(TemplateFolder.LoadAll(paths, _loader));
        LoadTuning(setup);
    }

    /// <summary>The loader with everything registered.</summary>
    public SceneLoader Loader => _loader;

    /// <summary>The tuning record read from the folder, or null.</summary>
    public object? Tuning { get; private set; }

    /// <summary>Faults of the templates, the tuning file and the level list.</summary>
    public IReadOnlyList<ContentError> SetupErrors => _setupErrors;

    /// <summary>The player's cities, where a level name the folder does not hold is looked for next; null for none.</summary>
    public string? CitiesFolder { get; init; }

    /// <summary>The faults of one level scene (a name that is not plain is one fault).</summary>
    public IReadOnlyList<ContentError> ValidateLevel(string name)
    {
        if (!_paths.TryGetLevelPath(name, out var path, out var fault)) return [new ContentError("content/levels", null, null, fault!)];
        var display = _paths.Display(path);
        if (!File.Exists(path) && CitiesFolder is not null && File.Exists(Path.Combine(CitiesFolder, name + ".json")))
            (path, display) = (Path.Combine(CitiesFolder, name + ".json"), Editor.PlayerCities.Display(name));
        if (!File.Exists(path)) return [new ContentError(display, null, null, "no such level file")];
        return _loader.CheckScene(display, File.ReadAllText(path));
    }

    /// <summary>Every fault of the folder: setup, then each level in name order.</summary>
    public IReadOnlyList<ContentError> ValidateAll()
    {
        var errors = new List<ContentError>(_setupErrors);
        foreach (var name in _paths.LevelNames()) errors.AddRange(ValidateLevel(name));
        return errors;
    }

    private void LoadTuning(ContentSetup setup)
    {
        var display = _paths.Display(_paths.TuningPath);
        if (!File.Exists(_paths.TuningPath))
        {
            _setupErrors.Add(new ContentError(display, null, null, "no tuning file"));
            return;
        }

        var json = File.ReadAllText(_paths.TuningPath);
        if (!SceneFile.TryParseJson(display, json, _setupErrors, out var root)) return;
        var record = setup.CreateTuning();
        if (record is null)
        {
            if (root.ValueKind != JsonValueKind.Object) _setupErrors.Add(new ContentError(display, null, null, "expected an object of tuning fields"));
            return;
        }

        var errors = TuningFile.Apply(record, root, display, _loader.Registry);
        _setupErrors.AddRange(errors);
        if (errors.Count > 0) return;
        if (record is StaticData game) LevelListCheck.Check(game.Levels, _paths, display, _setupErrors);
        Tuning = record;
        _loader.Registry.AddNamed(record.GetType(), name => name == "tuning" ? record : null, "tuning record");
    }
}
