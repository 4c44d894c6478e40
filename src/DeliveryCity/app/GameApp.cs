using DeliveryCity.Core;
using DeliveryCity.Hud;
using DeliveryCity.Records;
using DeliveryCity.Platform;
using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Content;
using DeliveryCity.Platform.Core;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Saves;

namespace DeliveryCity.App;

/// <summary>The game put together: an engine with every module, the content, the stored level and the first scene.</summary>
public sealed class GameApp
{
    /// <summary>The boot scene's name in content/levels.</summary>
    public const string BootScene = "boot";

    private readonly GameAppOptions _options;
    private GameState _lastState;
    private SaveWriter? _writer;

    private GameApp(Engine engine, GameContent content, SaveSession saves, GameAppOptions options)
    {
        Engine = engine;
        Content = content;
        Saves = saves;
        _options = options;
    }

    /// <summary>How the run started and every frame's input since, which is what a save is made of.</summary>
    public SaveSession Saves { get; }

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
        var paths = ContentPaths.Find(options.ContentDir);
        Engine? built = null;
        var saves = new SaveSession(paths, options.TuningOverlay, options.Input, () => built!.Clock.UnscaledDeltaTime, options.CitiesFolder);
        var engine = built = new Engine(new Clock(options.RealTime), random, log);
        PlatformModules.Install(engine);
        InputModule.Of(engine).Source = saves.Journal;
        saves.Journal.Recording = options.SavePath is not null || options.KeepsJournal;
        engine.SceneLoaded += scene => saves.SceneLoaded(scene.Name);
        var audio = AudioModule.Of(engine);
        if (options.AudioDevice is not null) audio.Device = options.AudioDevice;

        engine.Services.Set(new DebugKeys(options.DebugKeys));
        var settings = new SettingsStore(options.SettingsPath ?? SettingsStore.DefaultPath(), log, options.WritesSettings);
        engine.Services.Set(settings);
        engine.Services.Set(new Progress(settings, log));
        engine.Services.Set(new Settings.PlayerSettings(settings, log, options.WritesSettings));
        GameContent? loaded = null;
        if (options.Title)
        {
            engine.Services.Set(new TitleScreen
            {
                Today = options.Today,
                PlayerCities = options.CitiesFolder is { } cities ? () => PlayerCityNames(cities, loaded) : null,
            });
        }
        if (options.RecordsPath is { } records) KeepRecords(engine, records);

        var content = GameContent.Load(paths, options.TuningOverlay, audio);
        content.Scenes.PlayerFolder = options.CitiesFolder;
        loaded = content;
        engine.SetSceneSource(content.Scenes);
        return new GameApp(engine, content, saves, options);
    }

    /// <summary>Loads the boot scene, which publishes the tuning, makes the HUD and loads the stored level a frame later.</summary>
    public void StartFromBoot()
    {
        Saves.Start = BootScene;
        Load(BootScene);
    }

    /// <summary>Publishes the tuning, makes the HUD and loads <paramref name="scene"/> at once, as boot would.</summary>
    public void StartLevel(string scene)
    {
        Saves.Start = scene;
        Engine.Services.Set(StaticData);
        GameInitialization.InitializeUi(Engine);
        Load(scene);
    }

    /// <summary>The level boot would load for the stored level index.</summary>
    public string CurrentLevelScene() => StaticData.Levels.CurrentScene(Progress.Of(Engine).CurrentLevel);

    /// <summary>One frame of the game; with a save path, the report card coming up saves the game.</summary>
    public void Frame(float deltaTime)
    {
        Engine.Frame(deltaTime);
        var state = Engine.Services.Get<RuntimeData>()?.GameState ?? GameState.None;
        if (state == GameState.Win && _lastState != GameState.Win && _options.SavePath is not null) SaveToStore();
        _lastState = state;
    }

    // A replay plays its frames through the engine alone; the report card it ends on was saved already.
    internal void CaughtUp() => _lastState = Engine.Services.Get<RuntimeData>()?.GameState ?? GameState.None;

    /// <summary>The save of this game as it stands after the last frame.</summary>
    public SaveFile CaptureSave(bool autoplay = false) => TakeSave(autoplay)();

    /// <summary>
    /// Captures the save now and writes it to the host's save path off the game's thread (atomically, the previous
    /// save kept as the backup); false when the host gave no save path. A failed write says so in one line.
    /// </summary>
    public bool SaveToStore(bool autoplay = false)
    {
        if (_options.SavePath is null) return false;
        _writer ??= new SaveWriter(new SaveStore(_options.SavePath), Engine.Log);
        _writer.Queue(TakeSave(autoplay));
        return true;
    }

    private Func<SaveFile> TakeSave(bool autoplay) =>
        Saves.Journal.Recording
            ? SaveCapture.Taken(this, autoplay, _options.SaveTime?.Invoke())
            : throw new InvalidOperationException("this game keeps no journal to save (start it with a save path or KeepsJournal)");

    /// <summary>Waits until every save asked for is written; call before the process ends.</summary>
    public void FlushSaves() => _writer?.Flush();

    /// <summary>
    /// Builds a game from <paramref name="save"/> (read from <paramref name="file"/>) standing exactly where it was
    /// saved: <see cref="BeginResume"/> then <see cref="CatchUp"/>. Throws <see cref="SaveFault"/> when the save was
    /// made with other content or does not arrive at its own state.
    /// </summary>
    public static GameApp Resume(GameAppOptions options, SaveFile save, string file)
    {
        var app = BeginResume(options, save, file);
        app.CatchUp(save, file);
        return app;
    }

    /// <summary>The first half of a resume: a game with the save's seed and content, started as the save was.</summary>
    public static GameApp BeginResume(GameAppOptions options, SaveFile save, string file)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(save);
        var app = Create(options with { Seed = save.Seed });
        SaveCapture.CheckContent(app, save, file);
        if (save.Start == BootScene)
        {
            var progress = Progress.Of(app.Engine);
            if (progress.CurrentLevel != save.LevelIndex)
            {
                if (!options.WritesSettings)
                    throw new SaveFault(file, $"was started from stored level {save.LevelIndex}, the settings hold {progress.CurrentLevel}");
                progress.CurrentLevel = save.LevelIndex;
            }

            app.StartFromBoot();
        }
        else
        {
            app.StartLevel(save.Start);
        }

        return app;
    }

    /// <summary>
    /// The second half: plays the save's recorded frames. <paramref name="beforeFrame"/> runs before each (an
    /// autoplayer following along) and <paramref name="hostInput"/>, when given, is drained as they play.
    /// </summary>
    public void CatchUp(SaveFile save, string file, Action? beforeFrame = null, IInputSource? hostInput = null)
    {
        // The records hold what the saved game did already.
        if (Records is { } records) records.Suspended = true;
        try
        {
            SaveCapture.Replay(this, save, file, beforeFrame, hostInput);
        }
        finally
        {
            if (Records is { } kept) kept.Suspended = false;
        }
    }

    /// <summary>Every behaviour of type T in the loaded scene and the survivors, inactive ones included.</summary>
    public List<T> Find<T>() where T : class
    {
        var found = new List<T>();
        Engine.FindBehaviours(found, includeInactive: true);
        return found;
    }

    /// <summary>The title screen when the host asked for one.</summary>
    public TitleScreen? Title => TitleScreen.Of(Engine);

    /// <summary>The records being gathered when the host asked for them.</summary>
    public RecordsKeeper? Records => RecordsKeeper.Of(Engine);

    // The player's saved cities, less any a shipped level of the same name hides.
    private static IReadOnlyList<string> PlayerCityNames(string folder, GameContent? content) =>
        content is null ? [] : new Editor.PlayerCities(folder, [.. content.Paths.LevelNames(), .. content.StaticData.Levels.Scenes]).Names();

    private static void KeepRecords(Engine engine, string path)
    {
        var keeper = engine.CreateObject("Records").AddBehaviour(new RecordsKeeper(new RecordsFile(path, engine.Log)));
        engine.Services.Set(keeper);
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
