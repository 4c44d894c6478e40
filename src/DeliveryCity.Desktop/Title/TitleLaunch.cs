using DeliveryCity.App;
using DeliveryCity.Autoplay;
using DeliveryCity.Desktop.Editor;
using DeliveryCity.Desktop.Text;
using DeliveryCity.Editor;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Core;
using DeliveryCity.Records;
using DeliveryCity.Saves;

namespace DeliveryCity.Desktop.Title;

// What the window adds for the title screen: the launch starts on it unless a level was named, the autoplayer
// plays the city behind it from the first frame, Quit there closes the window, the cities' pictures are made
// before the frame that shows them, and the records are written when the window closes. A chosen city, or the
// saved game Continue takes up, is played in a game of its own, so its save starts with it and not with the play
// behind the title: Next is that game, made when the title's game ends.
public sealed class TitleLaunch : IDisposable
{
    private readonly GameApp _app;
    private readonly AutoplayInput _input;
    private CityPictures? _pictures;
    private Task<GameApp?>? _warm;

    public TitleLaunch(GameApp app, AutoplayInput input)
    {
        _app = app ?? throw new ArgumentNullException(nameof(app));
        _input = input ?? throw new ArgumentNullException(nameof(input));
        if (app.Title is { Showing: true }) input.Enabled = true;
        if (app.Title is { } title) title.SettingsRequested += OpenSettings;
    }

    // The settings card over the title; the play behind it holds its taps meanwhile, so they never land on the card.
    private void OpenSettings()
    {
        if (_app.Engine.Services.Get<UI>() is not { IsDestroyed: false } ui || ui.settingsUIScreen.IsOpen) return;
        _input.Enabled = false;
        ui.settingsUIScreen.Closed += Closed;
        ui.settingsUIScreen.Open();

        void Closed()
        {
            ui.settingsUIScreen.Closed -= Closed;
            if (_app.Title is { Showing: true }) _input.Enabled = true;
        }
    }

    // The options a window host starts the game with: the title unless --level, the player's records, and the local
    // date that picks the daily city. A city started with --level is a developer's try: it keeps records but never
    // saves over the player's game.
    public static GameAppOptions Options(GameAppOptions options, string? level) =>
        options with
        {
            Title = level is null,
            RecordsPath = RecordsFile.DefaultPath(),
            SavePath = level is null ? options.SavePath : null,
            Today = () => DateOnly.FromDateTime(DateTime.Now),
        };

    public bool QuitRequested => _app.Title is { QuitRequested: true };

    // The game to play once this one ends: a chosen city or the resumed save; null while none was asked for.
    public Func<GameApp?>? Next { get; private set; }

    // Offers the save in the player's folder (checked, and set aside when broken, as the title shows) and takes a
    // chosen city or Continue into a game of its own made with the city's options.
    public void Plug(GameAppOptions cityOptions, Func<GameApp> freshTitle)
    {
        ArgumentNullException.ThrowIfNull(cityOptions);
        if (_app.Title is not { } title || cityOptions.SavePath is not { } savePath) return;
        title.EditChosen = () => Next = () => EditorLaunch.Open(cityOptions, freshTitle, EditorOpen.FreshName(EditorLaunch.Cities(_app)));
        title.EditCityChosen = city => Next = () => EditorLaunch.Open(cityOptions, freshTitle, city);
        title.StartChosen = (scene, stored) => Next = () =>
        {
            var city = GameApp.Create(cityOptions);
            if (stored) city.StartFromBoot();
            else city.StartLevel(scene);
            return city;
        };
        title.Continue = () =>
        {
            if (SaveCheck.Look(new SaveStore(savePath), _app.Content.Paths, null, _app.Engine.Log, cityOptions.CitiesFolder) is not { Usable: true, City: { } city } info)
                return null;
            // The saved game is played back to its frame while the title shows (a long one takes seconds), so
            // Continue hands it over at once. It logs to a log of its own: the title's game writes its log meanwhile.
            var warm = _warm ??= Task.Run(() => SaveCheck.ResumeNewest(cityOptions, new DebugLog(cityOptions.LogSink) { ForwardErrorsOnly = cityOptions.LogErrorsOnly }));
            return new ContinueOffer(city, info.Money, () => Next = () => warm.GetAwaiter().GetResult());
        };
    }

    // Before BeginDrawing: a picture is drawn into a texture of its own.
    public void BeforeDraw(FontCache fonts, Action<string> log, Action<string> info)
    {
        if (_app.Title is not { Showing: true }) return;
        _pictures ??= new CityPictures(log, info);
        CityPictures.Current = _pictures;
        _pictures.Prepare(_app, fonts);
    }

    public void Dispose()
    {
        _app.Records?.Save();
        _pictures?.Dispose();
    }
}
