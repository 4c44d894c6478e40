using System.Diagnostics;
using DeliveryCity.App;
using DeliveryCity.Autoplay;
using DeliveryCity.Desktop.Audio;
using DeliveryCity.Desktop.Audio.Music;
using DeliveryCity.Desktop.Editor;
using DeliveryCity.Editor;
using DeliveryCity.Desktop.Hud;
using DeliveryCity.Hud;
using DeliveryCity.Desktop.Input;
using DeliveryCity.Music;
using DeliveryCity.Desktop.Title;
using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Core;
using DeliveryCity.Platform.Input;
using DeliveryCity.Settings;
using Raylib_cs;

namespace DeliveryCity.Desktop.App;

// The play command: load the content, open the window, start the game from boot, and run frames until the
// window closes. While paused no game frame runs and the game's real-time clock is held too.
public static class GameLoop
{
    // A long stall (a dragged window, a debugger) must not become one giant simulation step.
    public const float MaxFrameTime = 0.1f;

    // Frames a second in play, and at most while held (paused, controls shown, minimised), when the window also
    // sleeps until it has an event: a mouse moved over the card, a key, focus back.
    public const int PlayFps = 60;
    public const int HeldFps = 20;

    public static int Run(PlayOptions options, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(errors);
        var clock = new Stopwatch();
        var player = new RaylibInputSource(errors.WriteLine);
        var input = new AutoplayInput(player);
        GameApp app;
        // A chosen city and a resumed save are played with these: saved, with records, no title.
        var cityOptions = TitleLaunch.Options(new GameAppOptions
        {
            ContentDir = options.ContentDir,
            RealTime = () => clock.Elapsed.TotalSeconds,
            LogSink = errors,
            LogErrorsOnly = !options.Verbose,
            Input = input,
            DebugKeys = options.DebugKeys,
            WritesSettings = true,
            SavePath = QuitSave.Path(),
            SaveTime = QuitSave.Now,
            CitiesFolder = PlayerCities.DefaultFolder(),
        }, options.Level ?? options.Edit);
        try
        {
            // Content first: broken content is reported without a window ever opening. The boot scene's
            // objects only wake in the first frame, so building it needs no window either.
            // The game behind the title is never saved, so it keeps no journal either.
            var playOptions = cityOptions with { Title = false };
            if (options.Edit is { } edit) app = EditorLaunch.Open(playOptions, () => FreshTitle(playOptions), edit);
            else
            {
                app = GameApp.Create(cityOptions.Title ? cityOptions with { SavePath = null } : cityOptions);
                if (options.Level is { } level) app.StartLevel(level);
                else app.StartFromBoot();
            }
            cityOptions = playOptions;
        }
        catch (GameContentException fault)
        {
            return ContentFaults.Report(fault.Errors, errors);
        }
        catch (CityNameException bad)
        {
            errors.WriteLine($"Delivery City: --edit {options.Edit}: {bad.Message}");
            return 2;
        }
        if (!GameWindow.CanOpen(out var why))
        {
            errors.WriteLine($"Delivery City: {why}");
            return 1;
        }

        try
        {
            return Play(app, cityOptions, options, player, input, clock, errors);
        }
        finally
        {
            app.Engine.Log.Flush();
        }
    }

    private static int Play(GameApp app, GameAppOptions cityOptions, PlayOptions options, RaylibInputSource player, AutoplayInput input, Stopwatch clock, TextWriter errors)
    {
        using var audio = new RaylibAudioDevice(new SoundBank(errors.WriteLine));
        // The music lives as long as the device and plays on across the title's game and the player's.
        var music = new MusicMixer((uint)Environment.TickCount);
        using var stream = MusicStream.Play(music, errors.WriteLine);
        var stored = StoredWindow.Read(app.Settings);
        var (width, height) = stored.SizeFor(options);
        // Window MSAA is chosen as the window opens: "auto" asks the renderer first, through a hidden window.
        var choice = options.AntiAliasing ?? PlayerSettings.Of(app.Engine)!.Current.AntiAliasing;
        var msaa = AntiAliasingChoices.WantsMsaaWindow(choice, choice == AntiAliasingChoice.Auto ? GameWindow.ProbeRenderer() : "");
        using var window = GameWindow.Open(new WindowSettings { Width = width, Height = height, Msaa = msaa });
        if (stored.PositionOn(GameWindow.Monitors(), width, height) is { } position) window.Position = position;
        var place = new WindowPlace(window, stored, (width, height), options.SizeGiven);
        if (stored.Fullscreen) place.ToggleFullscreen();
        audio.Muted = stored.Muted;
        var current = app;
        try
        {
            while (true)
            {
                AudioModule.Of(current.Engine).Device = audio;
                var mute = MuteKey.Install(current.Engine);
                var (code, next) = Frames(current, cityOptions, options, player, input, clock, errors, window, place, mute, audio, music, msaa);
                if (next is null) return code;
                // The title's game ends here: the chosen city or the saved game is the player's, in a game of its own.
                current.Engine.Log.Flush();
                input.Enabled = false;
                try
                {
                    current = next() ?? FreshTitle(cityOptions);
                }
                catch (GameContentException fault)
                {
                    return ContentFaults.Report(fault.Errors, errors);
                }
            }
        }
        finally
        {
            QuitSave.Write(current);
            PlayerSettings.Of(current.Engine)?.Save();
            current.Engine.Log.Flush();
            place.Stored(audio.Muted).Save(current.Settings, errors);
        }
    }

    // No save could be taken up (each was set aside with a line): the player starts fresh on the title screen.
    private static GameApp FreshTitle(GameAppOptions cityOptions)
    {
        var app = GameApp.Create(cityOptions with { Title = true, SavePath = null });
        app.StartFromBoot();
        return app;
    }

    // Plays frames until the window closes, the player quits (an exit code), or the title's game hands over to the
    // next game (returned to be made and played).
    private static (int Code, Func<GameApp?>? Next) Frames(
        GameApp app, GameAppOptions cityOptions, PlayOptions options, RaylibInputSource player, AutoplayInput input, Stopwatch clock,
        TextWriter errors, GameWindow window, WindowPlace place, MuteKey mute, IAudioDevice audio, IMusicOutput music, bool msaaWindow)
    {
        var log = new Action<string>(errors.WriteLine);
        var faults = new PlayFaults(app);
        // What the renderer baked is a developer's note, shown with --verbose only.
        using var view = new GameView(log, options.Verbose ? log : _ => { }, msaaWindow ? AntiAliasing.Msaa4x : AntiAliasing.FilterWhenStill);
        var live = new LiveSettings(PlayerSettings.Of(app.Engine)!, window, place, view, audio, msaaWindow);
        live.Start(options);
        SettingsEffects.Install(app.Engine);
        // After the live settings, so a change of mute reaches the device before the music reads it.
        MusicDirector.Install(app.Engine, music);
        if (options.Verbose) log($"Delivery City: GL renderer '{live.Renderer}', {AntiAliasingOption.Describe(live.AntiAliasing)}");
        using var held = new HeldFrame();
        var pause = new PauseState(player.SwallowPress);
        var settingsCard = new SettingsCard(app, player, pause);
        // F5 lets the game play itself; the player's next click takes over again.
        var autoplayer = new Autoplayer(app.Engine, input.Script);
        using var title = new TitleLaunch(app, input);
        title.Plug(cityOptions, () => FreshTitle(cityOptions));
        var quiet = false;
        var frameTime = new SteadyFrameTime(PlayFps, MaxFrameTime);
        clock.Start();
        while (!window.CloseRequested)
        {
            player.BeginFrame();
            var control = player.KeyHeld(Key.LeftControl) || player.KeyHeld(Key.RightControl);
            if (control && player.KeyPressed(Key.Q)) return (0, EditorLaunch.Of(app)?.AfterQuit);
            if (IsAltEnter(player)) place.ToggleFullscreen();
            if (player.KeyPressed(Key.F5)) input.Enabled = !input.Enabled;

            // Esc closes what the game has open (a build, the garage panel) before it pauses.
            var shortcuts = KeyboardShortcuts.Of(app.Engine);
            var focused = window.Focused && !window.Minimised;
            var escape = player.KeyPressed(Key.Escape);
            var escapeToSettings = escape && settingsCard.TakesEscape;
            var escapeToGame = escape && focused && !pause.Held && !escapeToSettings && shortcuts is { HasSomethingToClose: true };
            var (w, h) = (window.Width, window.Height);
            var pointer = WindowPointer.Position(w, h);
            var card = pause.Paused && player.PrimaryPressed ? PauseCardLayout.For(w, h).Hit(pointer) : PauseCardButton.None;
            var run = pause.Update(escape && !escapeToGame && !escapeToSettings, focused, player.PrimaryPressed, player.KeyPressed(Key.F1), card);
            if (pause.QuitRequested || title.QuitRequested) return (0, EditorLaunch.Of(app)?.AfterQuit);
            settingsCard.Frame(escape);
            if (pause.Held) clock.Stop();
            else clock.Start();
            if (run && input.Enabled) autoplayer.BeforeFrame();
            if (run)
            {
                app.Frame(frameTime.Next(Raylib.GetFrameTime()));
                if (title.Next is { } next) return (0, MadeWhileDrawing(next, app, view, window));
                if (EditorLaunch.Of(app)?.Next is { } edited) return (0, edited);
                if (escapeToGame && shortcuts is { EscapeTaken: false }) pause.Pause();
            }
            // A running frame reads M through the game's input; a held frame must read it here.
            else if (player.KeyPressed(Key.M)) mute.Toggle();
            live.Sync();
            // Boot loads the stored level a frame in, and the engine may fail a scene load later: either leaves
            // nothing to play.
            if (faults.Report(errors) is { } exit) return (exit, null);

            // Held, the window sleeps until something happens to it and redraws the kept picture.
            // The settings card answers the pointer and shows its changes live: it is drawn every frame.
            var still = pause.Held && !pause.ShowingSettings;
            if (still != quiet)
            {
                quiet = still;
                window.Quiet(quiet, quiet ? HeldFps : PlayFps);
                if (!quiet) held.Drop();
            }
            if (window.Minimised)
            {
                GameWindow.WaitForEvents();
                continue;
            }
            title.BeforeDraw(view.Fonts, log, options.Verbose ? log : _ => { });
            if (pause.ShowingSettings) held.Drop();
            Draw(app, view, held, pause, input.Enabled && app.Title is not { Showing: true }, w, h, pointer, settingsCard.Screen is not null);
        }
        return (0, null);
    }

    // The next game (a chosen city, or a saved one played back to its frame) is made off this thread while the window
    // keeps drawing the last picture under a loading card. It needs no window: its sounds start once it is handed over.
    private static Func<GameApp?> MadeWhileDrawing(Func<GameApp?> next, GameApp app, GameView view, GameWindow window)
    {
        var making = Task.Run(next);
        // A city that starts at once never shows the card.
        ((IAsyncResult)making).AsyncWaitHandle.WaitOne(TimeSpan.FromMilliseconds(150));
        while (!making.IsCompleted)
        {
            Raylib.BeginDrawing();
            view.Draw(app.Engine, window.Width, window.Height, paused: false);
            LoadingOverlay.Draw(view.Text, window.Width, window.Height, Raylib.GetTime());
            Raylib.EndDrawing();
        }
        return () => making.GetAwaiter().GetResult();
    }

    private static void Draw(GameApp app, GameView view, HeldFrame held, PauseState pause, bool autoplay, int width, int height, System.Numerics.Vector2 pointer, bool settingsOffered)
    {
        var still = pause.Held && !pause.ShowingSettings;
        if (still && held.Fits(width, height))
        {
            // Held, the picture changes only with the card's hover or the overlay; a moved mouse alone draws nothing.
            var look = (pause.ShowingControls, pause.Paused ? PauseCardLayout.For(width, height).Hit(pointer) : PauseCardButton.None);
            if (!held.Due(look, Raylib.GetTime()))
            {
                GameWindow.WaitForEvents();
                return;
            }
        }
        Raylib.BeginDrawing();
        if (still && held.Fits(width, height)) held.Draw();
        else
        {
            view.Autoplay = autoplay;
            view.Draw(app.Engine, width, height, paused: false);
            if (still) held.Keep();
        }
        if (pause.ShowingControls) ControlsOverlay.Draw(view.Text, width, height);
        else if (pause.Paused && !pause.ShowingSettings) PauseOverlay.Draw(view.Text, width, height, pointer, settingsOffered);
        Raylib.EndDrawing();
    }

    private static bool IsAltEnter(RaylibInputSource keys) =>
        (keys.KeyHeld(Key.LeftAlt) || keys.KeyHeld(Key.RightAlt)) && keys.KeyPressed(Key.Enter);
}
