using DeliveryCity.Desktop.Hud;
using DeliveryCity.Desktop.Rendering;
using DeliveryCity.Desktop.Rendering.Smoothing;
using DeliveryCity.Desktop.Text;
using DeliveryCity.Desktop.World;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Desktop.App;

// One frame's picture of the game: the world through the main camera, the HUD over it, and the pause veil.
// Call between BeginDrawing and EndDrawing (or inside a texture mode).
public sealed class GameView : IDisposable
{
    private readonly HudRenderer _hud;
    private readonly Action<string> _log;
    private SmoothingPass? _smoothing;
    private bool _smoothOnlyWhenStill;
    private AntiAliasing _antiAliasing;
    private readonly ViewWatch _view = new();
    private bool _disposed;

    // `log` hears of problems; `info`, when given, hears the renderer's notes on what it baked. The smoothing filter
    // goes over the world only, so the HUD is drawn crisp on top; window MSAA needs nothing here.
    public GameView(Action<string> log, Action<string>? info = null, AntiAliasing antiAliasing = AntiAliasing.Filter)
    {
        Fonts = FontCache.FromContent(log);
        Text = new TextRenderer(Fonts);
        World = new WorldRenderer(Fonts, log, info);
        _hud = new HudRenderer(Fonts);
        _log = log;
        // The window's multisampling is left as it was opened until the mode is changed.
        Configure(antiAliasing);
    }

    // Changed live from the settings; MSAA only shows in a window opened with it, and is turned off for the others.
    public AntiAliasing AntiAliasing
    {
        get => _antiAliasing;
        set
        {
            Configure(value);
            GlRenderer.SetMultisample(value == AntiAliasing.Msaa4x);
        }
    }

    // Colour-blind safe markers: told apart by shape and symbol too.
    public bool ColourBlindMarkers
    {
        get => World.ColourBlindMarkers;
        set
        {
            World.ColourBlindMarkers = value;
            _hud.ColourBlindMarkers = value;
        }
    }

    public FontCache Fonts { get; }

    public TextRenderer Text { get; }

    public WorldRenderer World { get; }

    // The game plays itself: a badge says so.
    public bool Autoplay { get; set; }

    // Whether the last frame's world went through the smoothing filter.
    public bool Smoothed { get; private set; }

    private void Configure(AntiAliasing value)
    {
        _antiAliasing = value;
        if (value is AntiAliasing.Filter or AntiAliasing.FilterWhenStill) _smoothing ??= new SmoothingPass(_log);
        _smoothOnlyWhenStill = value == AntiAliasing.FilterWhenStill;
    }

    public void Draw(Engine engine, int width, int height, bool paused)
    {
        var camera = CameraBrain.Of(engine).MainCamera;
        var still = false;
        if (camera is not null && !camera.SceneObject.IsDestroyed)
        {
            // Sized first, as the world renderer would: the projection depends on it.
            if (camera.PixelWidth != width) camera.PixelWidth = width;
            if (camera.PixelHeight != height) camera.PixelHeight = height;
            still = _view.Still(camera.ViewMatrix, camera.ProjectionMatrix, width, height);
        }
        var smoothing = _antiAliasing is AntiAliasing.Filter or AntiAliasing.FilterWhenStill;
        var smoothed = smoothing && (still || !_smoothOnlyWhenStill) && (_smoothing?.Begin(width, height) ?? false);
        // The filter's texture is one raylib made, so the static city's kept picture can be copied into it.
        World.Draw(camera, width, height, keepStatic: smoothed);
        if (smoothed) _smoothing!.End();
        Smoothed = smoothed;
        // The renderer's threads start on the filter's copy while the HUD is built; after a world drawn straight to
        // the screen a flush here only splits the frame's work (measured: slower).
        if (smoothed) DrawSubmit.Now();
        _hud.Draw(engine, width, height);
        if (Autoplay) AutoplayBadge.Draw(Text, width, height);
        if (paused) PauseOverlay.Draw(Text, width, height);
        PointerCursor.Show(engine, !paused && World.Hover.IsPressable);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        World.Dispose();
        _smoothing?.Dispose();
        Fonts.Dispose();
    }
}
