using DeliveryCity.App;
using DeliveryCity.Editor;

namespace DeliveryCity.Desktop.Editor;

// What the window adds for the editor: --edit and the title's Edit open a city in it; its Play plays the city in a
// game of its own, and quitting that game comes back to the editor with the city as it was left, saved or not;
// Back goes to the title. Each game this makes carries its launch, so the loop asks the game it is playing.
public sealed class EditorLaunch
{
    private readonly GameAppOptions _options;
    private readonly Func<GameApp> _title;
    private readonly string _name;

    private EditorLaunch(GameAppOptions options, Func<GameApp> title, string name)
    {
        _options = options;
        _title = title;
        _name = name;
    }

    // The game to play next, once the player asked for one.
    public Func<GameApp?>? Next { get; private set; }

    // What quitting this game leads to: the editor again after a try; nothing (the window closes) in the editor.
    public Func<GameApp?>? AfterQuit { get; private set; }

    public static EditorLaunch? Of(GameApp app) => app?.Engine.Services.Get<EditorLaunch>();

    public static PlayerCities Cities(GameApp app) =>
        new(app.Content.Scenes.PlayerFolder ?? PlayerCities.DefaultFolder(), [.. app.Content.Paths.LevelNames(), .. app.StaticData.Levels.Scenes]);

    // A game with the editor open on the named city: its saved draft, or the draft a try came back with.
    public static GameApp Open(GameAppOptions options, Func<GameApp> title, string name, DraftHistory? history = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var app = GameApp.Create(options with { Title = false, SavePath = null, RecordsPath = null });
        var launch = new EditorLaunch(options, title, name);
        app.Engine.Services.Set(launch);
        var cities = Cities(app);
        var editor = history is null
            ? EditorOpen.Open(app, cities, name)
            : CityEditor.Open(app.Engine, app.Content.Loader, cities, name, history);
        editor.PlayRequested = (city, scene) => launch.Next = () => launch.Try(city, scene, editor.History);
        editor.BackRequested = () => launch.Next = title;
        return app;
    }

    private GameApp Try(string city, Platform.Content.SceneDescription scene, DraftHistory history)
    {
        var trial = EditorPlay.Start(_options, city, scene);
        var back = new EditorLaunch(_options, _title, _name) { AfterQuit = () => Open(_options, _title, _name, history) };
        trial.Engine.Services.Set(back);
        return trial;
    }
}
