using BenchmarkDotNet.Attributes;

namespace DeliveryCity.Bench.Game;

// Each shipped city in play: orders posted, every truck on a long route, obstacles locked and cycled as trips end.
// Between iterations the trucks at home are sent out again and a report that came up is continued, so every measured
// frame is one of a city being played. The schedule run advances the clock as a frame would, without the engine's
// contacts, tweens and cameras; the engine frame is the whole headless frame.
[MemoryDiagnoser]
public class CityInPlayBenchmark
{
    private PlayedCity _city = null!;

    [Params("city1", "city2", "city3")]
    public string City { get; set; } = "city1";

    [GlobalSetup]
    public void Setup() => _city = PlayedCity.Start(City);

    [IterationSetup]
    public void TopUp() => _city.TopUp();

    [Benchmark]
    [InvocationCount(PlayedCity.FramesPerTopUp)]
    public void ScheduleRun()
    {
        _city.App.Engine.Clock.Advance(PlayedCity.FrameTime);
        _city.Schedule.Run();
    }

    [Benchmark]
    [InvocationCount(PlayedCity.FramesPerTopUp)]
    public void EngineFrame() => _city.App.Frame(PlayedCity.FrameTime);
}
