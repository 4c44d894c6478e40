/*
 * Builds the engine that the level tests share, with scenes made in code instead of loaded from
 * content. The constructor prepares progress, static data and scene builders but loads nothing, so
 * a test can still change StaticData or ExtraLevelObjects before it calls LoadSceneNow. Each
 * fixture has a temporary folder of its own for its settings, which Dispose deletes.
 */
using DeliveryCity.Core;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Core;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;

namespace DeliveryCity.Tests.Core;

/// <summary>
/// An engine with a boot scene and small level scenes ("city1", "city2") holding a Game, its SceneData and a crossing,
/// the real HUD template and a code-built sound manager template, and its own settings file.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("dc-level-").FullName;

    /// <summary>
    /// A null storedLevel leaves the settings file unwritten, which is the state of a first start;
    /// a negative value is stored as it is.
    /// </summary>
    public LevelFixture(int? storedLevel = null)
    {
        var settingsPath = System.IO.Path.Combine(_folder, "settings.json");
        if (storedLevel is { } stored)
            new SettingsStore(settingsPath, Engine.Log).SetInt(Progress.CurrentLevelKey, stored);
        // A second store on the same path makes Progress read the value back from the file and not
        // from the instance that wrote it.
        Engine.Services.Set(new Progress(new SettingsStore(settingsPath, Engine.Log), Engine.Log));
        StaticData = new StaticData
        {
            Levels = new Levels { Scenes = ["city1", "city2"], SkipLevels = 0 },
            UI = HudTemplate.Create(),
            SoundManagerPrefab = new Template("sound-manager", SoundManagerTree),
            initMoney = 250f,
        };
        // The lambdas read StaticData when a scene is built, so changes made after construction
        // still reach the level.
        Engine.SetSceneSource(new CodeScenes(new()
        {
            ["boot"] = e => e.CreateObject("boot").AddBehaviour(new Boot { StaticData = StaticData }),
            ["city1"] = e => BuildLevel(e, "city1"),
            ["city2"] = e => BuildLevel(e, "city2"),
        }));
    }

    public Engine Engine { get; } = new();

    public StaticData StaticData { get; }

    /// <summary>Runs inside each level build, before the level's objects awake.</summary>
    public Action<Engine>? ExtraLevelObjects { get; set; }

    public Game Game => Engine.FindBehaviour<Game>()!;

    /// <summary>
    /// Reads the slot and not the scene, so it gives the HUD the game uses even when other UI
    /// objects exist.
    /// </summary>
    public UI Ui => Engine.Services.Get<UI>()!;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static SceneObject SoundManagerTree(Engine engine)
    {
        var root = engine.CreateObject("SoundManager");
        // The initializer runs before the outer AddBehaviour call, so the three sources are on the
        // object before the SoundManager joins it.
        root.AddBehaviour(new SoundManager
        {
            ChannelOne = root.AddBehaviour<AudioSource>(),
            ChannelTwo = root.AddBehaviour<AudioSource>(),
            ChannelThree = root.AddBehaviour<AudioSource>(),
        });
        return root;
    }

    public List<T> All<T>() where T : class
    {
        var found = new List<T>();
        Engine.FindBehaviours(found, includeInactive: true);
        return found;
    }

    /// <summary>
    /// The order matters: SceneData comes first so that ExtraLevelObjects can find and fill it, and
    /// Game comes last so that it starts with whatever the callback added.
    /// </summary>
    private void BuildLevel(Engine engine, string name)
    {
        var data = engine.CreateObject("scene-data").AddBehaviour<SceneData>();
        engine.CreateObject($"{name}-crossing").AddBehaviour(new WaypointView
        {
            SelectedMarker = engine.CreateObject("sel"),
            UnselectedMarker = engine.CreateObject("unsel"),
        });
        ExtraLevelObjects?.Invoke(engine);
        engine.CreateObject("game").AddBehaviour(new Game { sceneData = data, staticData = StaticData });
    }
}
