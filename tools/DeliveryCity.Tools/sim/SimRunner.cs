using System.Numerics;
using System.Text.Json;
using DeliveryCity.App;
using DeliveryCity.Autoplay;
using DeliveryCity.Core;
using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Saves;

namespace DeliveryCity.Tools.Sim;

/// <summary>
/// Plays a level headless at a fixed frame time: script steps become scripted touches, clicks and keys, and
/// dumps and descriptions are written as JSON lines (flushed at once, so another program can play step by step).
/// </summary>
public sealed class SimRunner
{
    private readonly GameApp _app;
    private readonly SimOptions _options;
    private readonly ScriptedInput _input = new();
    private readonly RecordingAudioDevice _audio;
    private readonly TextWriter _output;
    private readonly List<string> _sounds = [];
    private readonly List<string> _log = [];
    private readonly List<SimTouch> _touches = [];
    private readonly Autoplayer? _autoplayer;
    private int _soundsSeen;

    public SimRunner(SimOptions options, TextWriter output)
    {
        _options = options;
        _output = output;
        _audio = new RecordingAudioDevice();
        _input.ScreenWidth = options.Width;
        _input.ScreenHeight = options.Height;
        var appOptions = new GameAppOptions
        {
            ContentDir = options.ContentDir,
            TuningOverlay = options.TuningFile,
            Seed = options.Seed,
            SettingsPath = options.SettingsFile,
            Input = _input,
            AudioDevice = _audio,
            Title = options.Title && options.Level is null,
            Today = options.Today is { } today ? () => today : null,
            RecordsPath = options.RecordsFile,
            CitiesFolder = options.CitiesFolder ?? DeliveryCity.Editor.PlayerCities.DefaultFolder(),
            KeepsJournal = true,
        };
        if (options.ResumeFile is { } resume)
        {
            _resume = ReadSave(resume);
            _app = GameApp.BeginResume(appOptions, _resume, resume);
        }
        else
        {
            _app = GameApp.Create(appOptions);
        }

        _app.Engine.Log.LineWritten += line => _log.Add(line.IsError ? $"[error] {line.Text}" : line.Text);
        if (options.Autoplay || _app.Title is not null) _autoplayer = new Autoplayer(_app.Engine, _input);
    }

    private readonly SaveFile? _resume;

    /// <summary>Reads and checks a save named on the command line; a fault names the file and what is wrong.</summary>
    public static SaveFile ReadSave(string file)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFault(file, e is FileNotFoundException or DirectoryNotFoundException ? "no such file" : e.Message);
        }

        return SaveCodec.Read(file, text);
    }

    public GameApp App => _app;

    /// <summary>Faults of script steps that could not be carried out (an unknown object, say).</summary>
    public int StepFaults { get; private set; }

    /// <summary>Starts the level and plays the script lines (read lazily), then runs on to the frame count asked for.</summary>
    public void Run(IEnumerable<string> script)
    {
        if (_resume is not null)
        {
            _app.CatchUp(_resume, _options.ResumeFile!, _autoplayer is null ? null : _autoplayer.BeforeFrame, _input);
            // What the catching up played and logged happened before this run.
            _soundsSeen = _audio.Played.Count;
            _log.Clear();
        }
        else if (_options.Level is { } level)
        {
            _app.StartLevel(level);
        }
        else
        {
            _app.StartFromBoot();
        }

        var line = 0;
        foreach (var text in script)
        {
            line++;
            SimStep? step;
            try
            {
                step = SimScriptParser.Parse(text, line);
            }
            catch (SimScriptException fault)
            {
                Fault(fault.Message);
                continue;
            }

            if (step is not null) Play(step);
        }

        if (_options.Frames is { } frames)
        {
            while (_app.Engine.Clock.FrameCount < frames) Step();
        }

        if (_options.SaveFile is { } save) Save(save);
        // As the game does when the player quits: what the run gathered is kept.
        _app.Records?.Save();
        Dump();
    }

    // A FILE the user named: written as any player file is, atomically, the one it replaces kept as its backup.
    private void Save(string file) =>
        new SaveStore(file).Write(_app.CaptureSave(_autoplayer is not null));

    private void Play(SimStep step)
    {
        for (var i = 0; i < step.After; i++) Step();
        switch (step.Kind)
        {
            case SimStepKind.Dump:
                Dump();
                return;
            case SimStepKind.Describe:
                Write(json => LevelDescription.Write(json, _app));
                return;
            case SimStepKind.Wait:
                return;
            case SimStepKind.Save:
                Save(step.Target);
                return;
            default:
                if (SimGestures.Queue(step, _app, _input) is { } fault) Fault(fault);
                break;
        }

        while (!_input.IsIdle) Step();
    }

    private void Step()
    {
        // Behind the title the autoplayer plays as in the game's launch; after a city is chosen only when asked to.
        if (_options.Autoplay || _app.Title is { Showing: true }) _autoplayer?.BeforeFrame();
        _app.Frame(_options.Dt);
        RecordTouches();
        if (_options.DumpEvery > 0 && _app.Engine.Clock.FrameCount % _options.DumpEvery == 0) Dump();
    }

    // The frame's input is still in place after the frame, as is the HUD's view of which widget each finger was over.
    private void RecordTouches()
    {
        var state = InputModule.Of(_app.Engine).State;
        if (state.TouchCount == 0) return;
        var hud = HudModule.Of(_app.Engine);
        var frame = _app.Engine.Clock.FrameCount;
        for (var i = 0; i < state.TouchCount; i++)
        {
            var touch = state.GetTouch(i);
            var widget = hud.GetPointerTarget(touch.FingerId)?.SceneObject.Name;
            _touches.Add(new SimTouch(frame, touch.FingerId, touch.Phase, touch.Position, widget));
        }
    }

    private void Dump()
    {
        var played = _audio.Played;
        for (; _soundsSeen < played.Count; _soundsSeen++) _sounds.Add(played[_soundsSeen].ClipName);
        Write(json => StateDump.Write(json, _app, _sounds, _log, _touches));
        _sounds.Clear();
        _log.Clear();
        _touches.Clear();
    }

    private void Fault(string message)
    {
        StepFaults++;
        Write(json =>
        {
            json.WriteStartObject();
            json.WriteString("error", message);
            json.WriteNumber("frame", _app.Engine.Clock.FrameCount);
            json.WriteEndObject();
        });
    }

    private void Write(Action<Utf8JsonWriter> write)
    {
        using (var stream = new MemoryStream())
        {
            using (var json = new Utf8JsonWriter(stream))
            {
                write(json);
            }

            _output.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
        }

        _output.Flush();
    }
}
