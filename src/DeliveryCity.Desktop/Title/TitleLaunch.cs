using DeliveryCity.App;
using DeliveryCity.Autoplay;
using DeliveryCity.Desktop.Text;
using DeliveryCity.Records;

namespace DeliveryCity.Desktop.Title;

// What the window adds for the title screen: the launch starts on it unless a level was named, the autoplayer
// plays the city behind it from the first frame, Quit there closes the window, the cities' pictures are made
// before the frame that shows them, and the records are written when the window closes.
public sealed class TitleLaunch : IDisposable
{
    private readonly GameApp _app;
    private CityPictures? _pictures;

    public TitleLaunch(GameApp app, AutoplayInput input)
    {
        _app = app ?? throw new ArgumentNullException(nameof(app));
        ArgumentNullException.ThrowIfNull(input);
        if (app.Title is { Showing: true }) input.Enabled = true;
    }

    // The options a window host starts the game with: the title unless --level, and the player's records.
    public static GameAppOptions Options(GameAppOptions options, string? level) =>
        options with { Title = level is null, RecordsPath = RecordsFile.DefaultPath() };

    public bool QuitRequested => _app.Title is { QuitRequested: true };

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
