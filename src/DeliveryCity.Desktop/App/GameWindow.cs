using Raylib_cs;

namespace DeliveryCity.Desktop.App;

// The one raylib window of the process. Esc does not close it (it pauses the game); closing it ends the loop.
public sealed class GameWindow : IDisposable
{
    private bool _disposed;

    private GameWindow()
    {
    }

    public static bool IsOpen => Raylib.IsWindowReady();

    // The framebuffer's size: what is drawn, and what the input source reports as the game's screen.
    public int Width => Raylib.GetRenderWidth();

    public int Height => Raylib.GetRenderHeight();

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool Focused => Raylib.IsWindowFocused();

    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    public bool Minimised => Raylib.IsWindowMinimized();

    // The window's size in screen units (as it was asked for), and its top left corner on the desktop.
    public (int Width, int Height) Size => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public (int X, int Y) Position
    {
        get
        {
            var at = Raylib.GetWindowPosition();
            return ((int)at.X, (int)at.Y);
        }
        set => Raylib.SetWindowPosition(value.X, value.Y);
    }

    public static IReadOnlyList<ScreenArea> Monitors()
    {
        var monitors = new List<ScreenArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }

    // Held (paused, minimised): the loop sleeps until the window has an event, and draws at most `fps` frames a second.
    public void Quiet(bool quiet, int fps)
    {
        if (quiet) Raylib.EnableEventWaiting();
        else Raylib.DisableEventWaiting();
        Raylib.SetTargetFPS(fps);
    }

    // Events still have to be fetched on a frame that draws nothing (minimised); with event waiting on, this sleeps.
    public static void WaitForEvents() => Raylib.PollInputEvents();

    // On Linux a window needs an X11 or Wayland display; elsewhere there is always one.
    public static bool CanOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return true;
        reason = "no display to open a window on (set DISPLAY, or run under xvfb-run)";
        return false;
    }

    public static GameWindow Open(WindowSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (Raylib.IsWindowReady()) throw new InvalidOperationException("the game window is already open");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (settings.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (settings.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (settings.Vsync) flags |= ConfigFlags.VSyncHint;
        if (settings.Hidden) flags |= ConfigFlags.HiddenWindow;
        // Otherwise raylib sleeps inside WindowShouldClose while minimised, and the loop may never see the window
        // leave: it is to pause, and sleeps until an event on its own.
        flags |= ConfigFlags.AlwaysRunWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the game window could not be opened (is there a display?)");
        // raylib keeps the flags of a window opened before (the renderer probe's hidden one) and adds the new ones.
        if (!settings.Hidden && Raylib.IsWindowState(ConfigFlags.HiddenWindow)) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        WindowIcon.Set();
        Raylib.SetWindowMinSize(320, 240);
        Raylib.SetExitKey(KeyboardKey.Null);
        // Vsync is only a hint (Xvfb ignores it); the cap keeps the game at 60 frames either way.
        Raylib.SetTargetFPS(settings.TargetFps);
        return new GameWindow();
    }

    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    // The size of the monitor the window is on, or (0, 0) when unknown.
    public static (int Width, int Height) CurrentMonitorSize()
    {
        var monitor = Raylib.GetCurrentMonitor();
        return (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    // The GL renderer's name, read from a small hidden window that is closed again: the game window's multisampling
    // is chosen as it opens, before its own renderer can be asked. "" when no window opens.
    public static string ProbeRenderer()
    {
        if (Raylib.IsWindowReady()) return Rendering.GlRenderer.Name();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Delivery City");
        if (!Raylib.IsWindowReady()) return "";
        var name = Rendering.GlRenderer.Name();
        Raylib.CloseWindow();
        return name;
    }

    // Borderless full screen on the window's monitor and back: no video mode change, so it is quick and safe.
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.CloseWindow();
    }
}
