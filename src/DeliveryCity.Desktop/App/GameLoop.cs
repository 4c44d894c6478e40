using System.Diagnostics;
using DeliveryCity.App;
using DeliveryCity.Desktop.Audio;
using DeliveryCity.Desktop.Input;
using Raylib_cs;

namespace DeliveryCity.Desktop.App;

// The play command: open the window, start the game from boot, and run frames until the window closes.
// While paused no game frame runs and the game's real-time clock is held too.
public static class GameLoop
{
    // A long stall (a dragged window, a debugger) must not become one giant simulation step.
    public const float MaxFrameTime = 0.1f;

    public static int Run(PlayOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (!GameWindow.CanOpen(out var why))
        {
            Console.Error.WriteLine($"Delivery City: {why}");
            return 1;
        }
        Action<string> log = static line => Console.Error.WriteLine(line);
        using var window = GameWindow.Open(new WindowSettings { Width = options.Width, Height = options.Height, Msaa = options.Msaa });
        using var audio = new RaylibAudioDevice(new SoundBank(log));
        var clock = Stopwatch.StartNew();
        GameApp app;
        try
        {
            app = GameApp.Create(new GameAppOptions
            {
                ContentDir = options.ContentDir,
                RealTime = () => clock.Elapsed.TotalSeconds,
                LogSink = Console.Error,
                Input = new RaylibInputSource(),
                AudioDevice = audio,
            });
            if (options.Level is { } level) app.StartLevel(level);
            else app.StartFromBoot();
        }
        catch (GameContentException fault)
        {
            return ContentFaults.Report(fault, Console.Error);
        }

        using var view = new GameView(log);
        var pause = new PauseState();
        while (!window.CloseRequested)
        {
            if (IsAltEnter()) window.ToggleFullscreen();
            if (Raylib.IsKeyPressed(KeyboardKey.M)) audio.Muted = !audio.Muted;
            var run = pause.Update(Raylib.IsKeyPressed(KeyboardKey.Escape), window.Focused, Raylib.IsMouseButtonPressed(MouseButton.Left));
            if (pause.Paused) clock.Stop();
            else clock.Start();
            if (run)
            {
                try
                {
                    app.Frame(MathF.Min(Raylib.GetFrameTime(), MaxFrameTime));
                }
                catch (GameContentException fault)
                {
                    // A level loaded mid-game (the next city) can be broken too.
                    return ContentFaults.Report(fault, Console.Error);
                }
            }
            Raylib.BeginDrawing();
            view.Draw(app.Engine, window.Width, window.Height, pause.Paused);
            Raylib.EndDrawing();
        }
        return 0;
    }

    private static bool IsAltEnter() =>
        (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))
        && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter));
}
