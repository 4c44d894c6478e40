using System.Diagnostics;
using System.Globalization;
using DeliveryCity.App;
using DeliveryCity.Autoplay;
using DeliveryCity.Desktop.App;
using DeliveryCity.Desktop.Capture;
using DeliveryCity.Platform.Input;
using Raylib_cs;

namespace DeliveryCity.Shot;

/// <summary>
/// The real renderer in a real window: plays the level at a fixed frame time (with a script, or idle), saves
/// PNGs of the frames asked for, and times every frame's simulation and drawing, the saving frames left out.
/// </summary>
public sealed class ShotRunner
{
    /// <summary>The first frames bake the city and load font atlases; they are not timed.</summary>
    public const int WarmUpFrames = 10;

    public const float FrameTime = 1f / 60f;

    private readonly ShotOptions _options;
    private readonly TextWriter _output;
    private readonly TextWriter _errors;

    public ShotRunner(ShotOptions options, TextWriter output, TextWriter errors)
    {
        _options = options;
        _output = output;
        _errors = errors;
    }

    public FrameTimer Timer { get; } = new();

    /// <summary>The CPU side of each timed frame's drawing: building and handing over its draw calls, no present.</summary>
    public FrameTimer DrawTimer { get; } = new();

    // The timed frames in which the static city came from its kept picture (the camera held still), and the others.
    public FrameTimer KeptTimer { get; } = new();

    public FrameTimer DrawnTimer { get; } = new();

    public List<string> Saved { get; } = [];

    public int Faults { get; private set; }

    // Broken content throws GameContentException before the window opens; no display throws InvalidOperationException.
    public void Run(IEnumerable<string> script)
    {
        var input = new ScriptedInput();
        var app = GameApp.Create(new GameAppOptions
        {
            ContentDir = _options.ContentDir,
            Seed = _options.Seed,
            SettingsPath = _options.SettingsFile,
            CitiesFolder = _options.CitiesFolder ?? DeliveryCity.Editor.PlayerCities.DefaultFolder(),
            LogSink = _errors,
            LogErrorsOnly = true,
            Input = input,
        });
        if (_options.Level is { } level) app.StartLevel(level);
        else app.StartFromBoot();
        if (!GameWindow.CanOpen(out var why)) throw new InvalidOperationException(why);

        var faults = new PlayFaults(app);
        using var window = GameWindow.Open(new WindowSettings
        {
            Width = _options.Width,
            Height = _options.Height,
            Msaa = _options.AntiAliasing == AntiAliasing.Msaa4x,
            Vsync = false,
            TargetFps = 0,
            Resizable = false,
            Title = "Delivery City - shot",
        });
        input.ScreenWidth = window.Width;
        input.ScreenHeight = window.Height;
        if (_options.ScriptFile is null && !_options.Autoplay) _output.WriteLine("shot: no script, the level idles");
        var autoplayer = _options.Autoplay ? new Autoplayer(app.Engine, input) : null;

        var log = new Action<string>(line => _errors.WriteLine(line));
        using var view = new GameView(log, antiAliasing: _options.AntiAliasing);
        var shots = new HashSet<int>(_options.ShotFrames);
        var scriptPlayer = new ShotScript(script, input, _errors);
        var warmUp = Math.Max(_options.Frames > WarmUpFrames * 2 ? WarmUpFrames : 0, _options.TimeFrom);
        for (var frame = 0; frame < _options.Frames && !window.CloseRequested; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            scriptPlayer.BeforeFrame(app);
            autoplayer?.BeforeFrame();
            app.Frame(FrameTime);
            if (faults.Report(_errors) is not null)
            {
                Faults++;
                return;
            }

            Raylib.BeginDrawing();
            var drawStart = Stopwatch.GetTimestamp();
            view.Draw(app.Engine, window.Width, window.Height, paused: false);
            // What raylib still holds in its batch is handed over too, so the draw time ends before the present.
            Rlgl.DrawRenderBatchActive();
            var drawn = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
            var shot = shots.Contains(frame);
            if (shot) Save(app, frame);
            Raylib.EndDrawing();
            if (!shot && frame >= warmUp)
            {
                var took = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                Timer.Add(took);
                DrawTimer.Add(drawn);
                (view.World.Stats.StaticFromLayer ? KeptTimer : DrawnTimer).Add(took);
            }
        }

        Faults += scriptPlayer.Faults;
        var stats = view.World.Stats;
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"world: {stats.BakedTriangles} baked triangles in {stats.BakedCells} cells ({stats.DrawnCells} drawn), {stats.MovingMeshes} moving meshes, {stats.Sprites} sprites, {stats.Particles} particles, {stats.Labels} labels"));
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame time over {Timer.Count} frames ({warmUp} warm-up{(_options.TimeFrom > WarmUpFrames ? " and set-up" : "")} and {shots.Count} saving frames left out) at {window.Width}x{window.Height}{", " + AntiAliasingOption.Describe(_options.AntiAliasing)}: median {Timer.Median:0.00} ms, p99 {Timer.P99:0.00} ms; draw calls built in {DrawTimer.Median:0.00} ms (p99 {DrawTimer.P99:0.00}); static city copied from its kept picture in {KeptTimer.Count} of {Timer.Count} frames (median {KeptTimer.Median:0.00} ms, the others {DrawnTimer.Median:0.00} ms)"));
    }

    private void Save(GameApp app, int frame)
    {
        var name = _options.Level ?? app.Engine.ActiveScene.Name;
        var path = Path.Combine(_options.OutDir, string.Create(CultureInfo.InvariantCulture, $"{name}-frame{frame}.png"));
        if (Screenshot.SaveBackBuffer(path))
        {
            Saved.Add(path);
            _output.WriteLine($"saved {path}");
        }
        else
        {
            Faults++;
            _errors.WriteLine($"shot: could not save {path}");
        }
    }
}
