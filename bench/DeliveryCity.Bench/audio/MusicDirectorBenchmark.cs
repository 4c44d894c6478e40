using BenchmarkDotNet.Attributes;
using DeliveryCity.App;
using DeliveryCity.Autoplay;
using DeliveryCity.Music;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Bench.Audio;

// The music's cost on the game's thread: the director's read of a busy city3 (trucks out, orders waiting) after a
// frame, which is two filter walks and the cue source.
[MemoryDiagnoser]
public class MusicDirectorBenchmark
{
    private MusicDirector _director = null!;

    [GlobalSetup]
    public void Setup()
    {
        var input = new ScriptedInput();
        var app = GameApp.Create(new GameAppOptions { Seed = 1, SettingsPath = Path.Combine(Path.GetTempPath(), $"dc-bench-music-{Guid.NewGuid():N}", "settings.json"), Input = input });
        app.StartLevel("city3");
        var autoplayer = new Autoplayer(app.Engine, input);
        _director = MusicDirector.Install(app.Engine, new NoMusic());
        for (var i = 0; i < 60 * 60; i++)
        {
            autoplayer.BeforeFrame();
            app.Frame(1f / 60f);
        }
    }

    [Benchmark]
    public int Frame()
    {
        _director.Frame();
        return _director.Last.TruckVoices;
    }

    private sealed class NoMusic : IMusicOutput
    {
        public void Apply(MusicCues cues)
        {
        }
    }
}
