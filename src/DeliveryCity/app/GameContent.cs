using DeliveryCity.Cities.Play;
using DeliveryCity.Core;
using DeliveryCity.Core.Content;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Content;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.App;

/// <summary>
/// The game's content as one unit: what content may name (behaviours, layers, templates, clips, the tuning record),
/// the templates folder, the tuning record read from tuning.json (with an optional overlay) and the level scenes.
/// </summary>
public sealed class GameContent
{
    /// <summary>The seconds a clip lasts when content names one that nothing has registered (headless runs).</summary>
    public const float SilentClipSeconds = 0.5f;

    private const string HexColour = "a colour like \"#RRGGBB\" or \"#RRGGBBAA\"";

    private GameContent(ContentPaths paths, SceneLoader loader, StaticData staticData)
    {
        Paths = paths;
        Loader = loader;
        StaticData = staticData;
        Scenes = new ContentSceneSource(paths, loader) { Described = new GeneratedScenes() };
    }

    public ContentPaths Paths { get; }

    public SceneLoader Loader { get; }

    /// <summary>The tuning record; content names it "tuning".</summary>
    public StaticData StaticData { get; }

    /// <summary>The level scenes, for the engine's scene loads.</summary>
    public ContentSceneSource Scenes { get; }

    /// <summary>Registers everything content may name; clips resolve through the engine's audio module.</summary>
    public static void Register(ContentRegistry registry, AudioModule? audio)
    {
        ArgumentNullException.ThrowIfNull(registry);
        for (var layer = 0; layer < Layers.Count; layer++)
        {
            if (Layers.LayerToName(layer) is { Length: > 0 } name) registry.AddLayer(name, layer);
        }
        foreach (var type in GameContentTypes.All) registry.Add(type);
        registry.AddTemplate(HudTemplate.Create());
        registry.SetClipResolver(typeof(AudioClip), name => ResolveClip(audio, name));
        registry.AddParser<DrawColor>(static (string text, out DrawColor colour) => DrawColor.TryFromHex(text, out colour), HexColour);
        registry.AddParser<HudColor>(static (string text, out HudColor colour) =>
        {
            var parsed = DrawColor.TryFromHex(text, out var bytes);
            colour = HudColor.FromBytes(bytes.R, bytes.G, bytes.B, bytes.A);
            return parsed;
        }, HexColour);
    }

    /// <summary>Loads the templates, the tuning record and the scene loader of a content folder; throws with every fault.</summary>
    public static GameContent Load(ContentPaths paths, string? tuningOverlay, AudioModule? audio)
    {
        ArgumentNullException.ThrowIfNull(paths);
        // Said once, rather than as every file the folder should have held.
        if (!Directory.Exists(paths.Root))
            throw new GameContentException([new ContentError("content", null, null, $"no content folder at {paths.Root} (an incomplete install, or --content names the wrong folder)")]);
        var registry = new ContentRegistry();
        Register(registry, audio);
        var loader = new SceneLoader(registry);
        loader.Checks.AddRange(GameSceneChecks.All);
        var errors = new List<ContentError>(TemplateFolder.LoadAll(paths, loader));
        var staticData = new StaticData();
        var tuningErrors = new List<ContentError>(ApplyTuning(staticData, paths.TuningPath, paths.Display(paths.TuningPath), registry));
        // A fault of the level list is the fault of the file that set it last.
        var tuningFile = paths.Display(paths.TuningPath);
        var levelsFile = tuningFile;
        var templates = TuningTemplatesCheck.Snapshot(staticData);
        if (tuningOverlay is not null)
        {
            var levels = staticData.Levels;
            tuningErrors.AddRange(ApplyTuning(staticData, tuningOverlay, tuningOverlay, registry));
            if (!ReferenceEquals(levels, staticData.Levels)) levelsFile = tuningOverlay;
        }

        if (tuningErrors.Count == 0)
        {
            LevelListCheck.Check(staticData.Levels, paths, levelsFile, tuningErrors);
            TuningTemplatesCheck.Check(staticData, (i, now) => tuningOverlay is not null && !ReferenceEquals(templates[i], now) ? tuningOverlay : tuningFile, tuningErrors);
        }
        errors.AddRange(tuningErrors);
        if (errors.Count > 0) throw new GameContentException(errors);
        registry.AddNamed(typeof(StaticData), name => name == "tuning" ? staticData : null, "tuning record");
        return new GameContent(paths, loader, staticData);
    }

    private static IReadOnlyList<ContentError> ApplyTuning(StaticData target, string path, string display, ContentRegistry registry) =>
        File.Exists(path)
            ? TuningFile.Apply(target, path, display, registry)
            : [new ContentError(display, null, null, "no tuning file")];

    private static AudioClip? ResolveClip(AudioModule? audio, string name)
    {
        // A clip has a name; a blank one is refused as naming no clip rather than failing to make one.
        if (string.IsNullOrWhiteSpace(name)) return null;
        if (audio is null) return AudioClip.Silent(name, SilentClipSeconds);
        if (audio.TryGetClip(name, out var clip)) return clip;
        // The desktop registers real sounds under these names; headless runs keep a silent clip of the same name.
        var silent = AudioClip.Silent(name, SilentClipSeconds);
        audio.RegisterClip(silent);
        return silent;
    }
}
