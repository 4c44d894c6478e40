using DeliveryCity.Core;
using DeliveryCity.Platform;
using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Content;
using DeliveryCity.Platform.Core;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.App;

/// <summary>The game put together: an engine with every module, the content, the stored level and the first scene.</summary>
public sealed class GameApp
{
    /// <summary>The boot scene's name in content/levels.</summary>
    public const string BootScene = "boot";

    private GameApp(Engine engine, GameContent content)
    {
        Engine = engine;
        Content = content;
    }

    public Engine Engine { get; }

    public GameContent Content { get; }

    public StaticData StaticData => Content.StaticData;

    /// <summary>The stored settings the game was started with.</summary>
    public SettingsStore Settings => Engine.Services.Get<SettingsStore>()!;

    /// <summary>Builds the engine and loads the content; throws <see cref="GameContentException"/> on broken content.</summary>
    public static GameApp Create(GameAppOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var log = new DebugLog(options.LogSink) { ForwardErrorsOnly = options.LogErrorsOnly };
        var random = options.Seed is { } seed ? new RandomSource(seed) : new RandomSource();
        var engine = new Engine(new Clock(options.RealTime), random, log);
        PlatformModules.Install(engine);
        InputModule.Of(engine).Source = options.Input;
        var audio = AudioModule.Of(engine);
        if (options.AudioDevice is not null) audio.Device = options.AudioDevice;

        engine.Services.Set(new DebugKeys(options.DebugKeys));
        var settings = new SettingsStore(options.SettingsPath ?? SettingsStore.DefaultPath(), log, options.WritesSettings);
        engine.Services.Set(settings);
        engine.Services.Set(new Progress(settings, log));
        engine.Services.Set(new Settings.PlayerSettings(settings, log, options.WritesSettings));

        var content = GameContent.Load(ContentPaths.Find(options.ContentDir), options.TuningOverlay, audio);
        engine.SetSceneSource(content.Scenes);
        return new GameApp(engine, content);
    }

    /// <summary>Loads the boot scene, which publishes the tuning, makes the HUD and loads the stored level a frame later.</summary>
    public void StartFromBoot() => Load(BootScene);

    /// <summary>Publishes the tuning, makes the HUD and loads <paramref name="scene"/> at once, as boot would.</summary>
    public void StartLevel(string scene)
    {
        Engine.Services.Set(StaticData);
        GameInitialization.InitializeUi(Engine);
        Load(scene);
    }

    /// <summary>The level boot would load for the stored level index.</summary>
    public string CurrentLevelScene() => StaticData.Levels.CurrentScene(Progress.Of(Engine).CurrentLevel);

    /// <summary>One frame of the game.</summary>
    public void Frame(float deltaTime) => Engine.Frame(deltaTime);

    /// <summary>Every behaviour of type T in the loaded scene and the survivors, inactive ones included.</summary>
    public List<T> Find<T>() where T : class
    {
        var found = new List<T>();
        Engine.FindBehaviours(found, includeInactive: true);
        return found;
    }

    private void Load(string scene)
    {
        if (!Engine.LoadSceneNow(scene) || Content.Scenes.LastFaults.Count > 0)
        {
            var faults = Content.Scenes.LastFaults.Count > 0
                ? Content.Scenes.LastFaults
                : [new ContentError(Content.Paths.Display(Content.Paths.LevelsFolder), null, null, $"no level '{scene}'")];
            throw new GameContentException(faults);
        }
    }
}
