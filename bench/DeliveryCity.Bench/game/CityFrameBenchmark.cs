/*
 * Times a city nobody plays: Setup starts the chosen level with a fixed seed and its own settings
 * path, and both benchmarks keep advancing that one app, so state carries over between
 * invocations.
 */
using BenchmarkDotNet.Attributes;
using DeliveryCity.App;
using DeliveryCity.Core;
using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Bench.Game;

/// <summary>One schedule run and one whole engine frame of a shipped city idling, warm: no truck is sent.</summary>
[MemoryDiagnoser]
public class CityFrameBenchmark
{
    private GameApp _app = null!;
    private SystemSchedule _schedule = null!;

    [Params("city1", "city2", "city3")]
    public string City { get; set; } = "city1";

    [GlobalSetup]
    public void Setup()
    {
        var settings = Path.Combine(Path.GetTempPath(), $"dc-bench-{Guid.NewGuid():N}", "settings.json");
        _app = GameApp.Create(new GameAppOptions { Seed = 1, SettingsPath = settings });
        _app.StartLevel(City);
        // 600 frames of 1/60 s play 10 s of game time, which keeps the level's start out of the
        // timings.
        for (var i = 0; i < 600; i++) _app.Frame(1f / 60f);
        _schedule = _app.Find<DeliveryCity.Core.Game>()[0].Schedule!;
    }

    [Benchmark]
    public void ScheduleRun() => _schedule.Run();

    [Benchmark]
    public void EngineFrame() => _app.Frame(1f / 60f);
}
