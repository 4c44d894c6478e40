using System.Diagnostics;
using DeliveryCity.App;
using DeliveryCity.Autoplay;
using DeliveryCity.Desktop.Audio;
using DeliveryCity.Desktop.Input;
using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Input;
using Raylib_cs;

namespace DeliveryCity.Desktop.App;

// The play command: load the content, open the window, start the game from boot, and run frames until the
// window closes. While paused no game frame runs and the game's real-time clock is held too.
public static class GameLoop
{
    // A long stall (a dragged window, a debugger) must not become one giant simulation step.
    public const float MaxFrameTime = 0.1f;

    public static int Run(PlayOptions options, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(errors);
        var clock = new Stopwatch();
        var player = new RaylibInputSource(errors.WriteLine);
        var input = new AutoplayInput(player);
        GameApp app;
        try
        {
            // Content first: broken content is reported without a window ever opening. The boot scene's
            // objects only wake in the first frame, so building it needs no window either.
            app = GameApp.Create(new GameAppOptions
            {
                ContentDir = options.ContentDir,
                RealTime = () => clock.Elapsed.TotalSeconds,
                LogSink = errors,
                LogErrorsOnly = !options.Verbose,
                Input = input,
            });
            if (options.Level is { } level) app.StartLevel(level);
            else app.StartFromBoot();
        }
        catch (GameContentException fault)
        {
            return ContentFaults.Report(fault.Errors, errors);
        }
        if (!GameWindow.CanOpen(out var why))
        {
            errors.WriteLine($"Delivery City: {why}");
            return 1;
        }

        try
        {
            return Play(app, options, player, input, clock, errors);
        }
        finally
        {
            app.Engine.Log.Flush();
        }
    }

    private static int Play(GameApp app, PlayOptions options, RaylibInputSource player, AutoplayInput input, Stopwatch clock, TextWriter errors)
    {
        var log = new Action<string>(errors.WriteLine);
        var faults = new PlayFaults(app);
        using var audio = new RaylibAudioDevice(new SoundBank(log));
        AudioModule.Of(app.Engine).Device = audio;
        var mute = MuteKey.Install(app.Engine);
        using var window = GameWindow.Open(new WindowSettings { Width = options.Width, Height = options.Height, Msaa = options.AntiAliasing == AntiAliasing.Msaa4x });

        // What the renderer baked is a developer's note, shown with --verbose only.
        using var view = new GameView(log, options.Verbose ? log : _ => { }, options.AntiAliasing);
        var pause = new PauseState(player.SwallowPress);
        // F5 lets the game play itself; the player's next click takes over again.
        var autoplayer = new Autoplayer(app.Engine, input.Script);
        clock.Start();
        while (!window.CloseRequested)
        {
            player.BeginFrame();
            if (IsAltEnter(player)) window.ToggleFullscreen();
            if (player.KeyPressed(Key.F5)) input.Enabled = !input.Enabled;
            var run = pause.Update(player.KeyPressed(Key.Escape), window.Focused, player.PrimaryPressed);
            if (pause.Paused) clock.Stop();
            else clock.Start();
            if (run && input.Enabled) autoplayer.BeforeFrame();
            // A running frame reads M through the game's input; a held frame must read it here.
            if (run) app.Frame(MathF.Min(Raylib.GetFrameTime(), MaxFrameTime));
            else if (player.KeyPressed(Key.M)) mute.Toggle();
            // Boot loads the stored level a frame in, and the engine may fail a scene load later: either leaves
            // nothing to play.
            if (faults.Report(errors) is { } exit) return exit;
            Raylib.BeginDrawing();
            view.Autoplay = input.Enabled;
            view.Draw(app.Engine, window.Width, window.Height, pause.Paused);
            Raylib.EndDrawing();
        }
        return 0;
    }

    private static bool IsAltEnter(RaylibInputSource keys) =>
        (keys.KeyHeld(Key.LeftAlt) || keys.KeyHeld(Key.RightAlt)) && keys.KeyPressed(Key.Enter);
}
