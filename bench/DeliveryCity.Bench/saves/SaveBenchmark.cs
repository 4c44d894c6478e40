using BenchmarkDotNet.Attributes;
using DeliveryCity.App;
using DeliveryCity.Autoplay;
using DeliveryCity.Platform.Input;
using DeliveryCity.Saves;

namespace DeliveryCity.Bench.Saves;

// Saving and resuming a busy city3: the autoplayer has played it (trucks mid-trip, orders waiting, a tap every few
// frames, far more than a player) for five minutes or an hour, at the desktop's steady frame time.
[MemoryDiagnoser]
public class SaveBenchmark
{
    private GameApp _app = null!;
    private string _folder = "";
    private SaveStore _store = null!;
    private SaveFile _save = null!;
    private string _text = "";

    [Params(18000, 216000)]
    public int Frames { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), $"dc-bench-saves-{Guid.NewGuid():N}");
        var input = new ScriptedInput();
        _app = GameApp.Create(new GameAppOptions { Seed = 1, SettingsPath = Path.Combine(_folder, "settings.json"), Input = input, KeepsJournal = true });
        _app.StartLevel("city3");
        var autoplayer = new Autoplayer(_app.Engine, input);
        for (var i = 0; i < Frames; i++)
        {
            autoplayer.BeforeFrame();
            _app.Frame(1f / 60f);
        }

        _store = new SaveStore(Path.Combine(_folder, SaveStore.FileName));
        _save = _app.CaptureSave(autoplay: true);
        _text = SaveCodec.Write(_save);
        _store.Write(_save);
        Console.WriteLine($"// save of {Frames} frames: {_text.Length / 1024} KiB, {_save.Journal.Count} record entries");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    // What a save costs the frame it happens in: the state and a plain copy of the input record taken.
    [Benchmark]
    public Func<SaveFile> Take() => SaveCapture.Taken(_app, autoplay: true, savedAt: null);

    // The writer thread's part: the record in the save's form, the JSON made, the old save checked and kept as the
    // backup, the new one flushed and renamed.
    [Benchmark]
    public void Write() => _store.Write(SaveCapture.Taken(_app, autoplay: true, savedAt: null)());

    // From the file to a game standing at the saved frame: read, checked, content hashed, frames played back.
    [Benchmark]
    public GameApp Resume() =>
        GameApp.Resume(new GameAppOptions { SettingsPath = Path.Combine(_folder, "settings.json") }, SaveCodec.Read(_store.SavePath, File.ReadAllText(_store.SavePath)), _store.SavePath);

    // What the title screen's check costs: read and checked against the content, no game built.
    [Benchmark]
    public SaveInfo? Check() => SaveCheck.Look(_store, DeliveryCity.Platform.Content.ContentPaths.NextToBinaries());
}
