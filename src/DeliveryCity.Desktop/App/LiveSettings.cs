using DeliveryCity.Desktop.Rendering;
using DeliveryCity.Platform.Audio;
using DeliveryCity.Settings;

namespace DeliveryCity.Desktop.App;

// The player's settings on the desktop: mute, full screen, the window's size, anti-aliasing, the labels' size and the
// markers' shapes, applied the moment they change. M, Alt+Enter and a window dragged to a new size change the
// settings in turn (Sync), so the settings card always shows what plays.
public sealed class LiveSettings
{
    private readonly PlayerSettings _settings;
    private readonly GameWindow _window;
    private readonly WindowPlace _place;
    private readonly GameView _view;
    private readonly IAudioDevice _audio;
    private readonly bool _msaaWindow;
    private readonly string _renderer;
    private (int Width, int Height)? _size;

    public LiveSettings(PlayerSettings settings, GameWindow window, WindowPlace place, GameView view, IAudioDevice audio, bool msaaWindow)
    {
        _settings = settings;
        _window = window;
        _place = place;
        _view = view;
        _audio = audio;
        _msaaWindow = msaaWindow;
        _renderer = GlRenderer.Name();
        var (monitorWidth, monitorHeight) = GameWindow.CurrentMonitorSize();
        settings.WindowSizes = monitorWidth > 0 && monitorHeight > 0 ? WindowSizeChoices.Fitting(monitorWidth, monitorHeight) : WindowSizeChoices.Common;
        settings.MsaaAvailable = msaaWindow;
        settings.GraphicsCard = _renderer.Length > 0 && !AntiAliasingChoices.IsSoftware(_renderer);
        settings.Changed += Apply;
    }

    // What "auto" picked on this machine, for the note --verbose writes.
    public AntiAliasing AntiAliasing => _view.AntiAliasing;

    public string Renderer => _renderer;

    // The window as opened (its size, full screen, mute) and the run's flag play from the start; the file keeps its own.
    public void Start(PlayOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _size = _window.Fullscreen ? _settings.Current.WindowSize : _window.Size;
        var playing = _settings.Current with
        {
            Muted = _audio.Muted,
            Fullscreen = _window.Fullscreen,
            WindowSize = _size,
            AntiAliasing = options.AntiAliasing ?? _settings.Current.AntiAliasing,
        };
        // Applied through Changed, as every later change is.
        _settings.OverrideForRun(playing);
    }

    // Once a frame: what changed outside the settings card becomes a change of the settings.
    public void Sync()
    {
        var now = _settings.Current;
        var size = _window.Fullscreen || _window.Minimised ? now.WindowSize : _window.Size;
        if (size != now.WindowSize) _size = size;
        // Compared first, so a frame with nothing new allocates nothing.
        if (now.Muted == _audio.Muted && now.Fullscreen == _window.Fullscreen && now.WindowSize == size) return;
        _settings.Change(now with { Muted = _audio.Muted, Fullscreen = _window.Fullscreen, WindowSize = size });
    }

    private void Apply(GameSettings now)
    {
        _audio.Muted = now.Muted;
        if (_window.Fullscreen != now.Fullscreen) _place.ToggleFullscreen();
        if (now.WindowSize != _size && now.WindowSize is { } size)
        {
            _size = size;
            if (!_window.Fullscreen) _window.Resize(size.Width, size.Height);
        }
        var mode = AntiAliasingChoices.Resolve(now.AntiAliasing, _renderer, _msaaWindow);
        if (mode != _view.AntiAliasing) _view.AntiAliasing = mode;
        _view.World.LabelScale = now.UiScale / 100f;
        _view.ColourBlindMarkers = now.ColourBlindMarkers;
        _view.World.ReducedMotion = now.ReducedMotion;
        _view.World.TruckRoutes = now.TruckRoutes;
    }
}
