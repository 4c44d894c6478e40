using BenchmarkDotNet.Attributes;
using DeliveryCity.Delivery;

namespace DeliveryCity.Bench.Delivery;

// The level's whole schedule with every truck on the road: frames in which no trip ends, and a frame in which one does.
[MemoryDiagnoser]
public class DrivingBenchmark
{
    // More frames than a short job runs, so the steady benchmark never meets the end of a trip: a small city's frame is
    // quick, so it runs more of them.
    private const int MinFrames = 400_000;
    private const int FramesTimesTrucks = 80_000_000;


    private DrivingCity _city = null!;
    private int _next;
    private TransporterView _ending = null!;

    [Params(10, 100, 1_000, 10_000)]
    public int Trucks { get; set; }

    [GlobalSetup]
    public void Setup() => _city = DrivingCity.Start(Trucks, Math.Max(MinFrames, FramesTimesTrucks / Trucks));

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_city.Driving < Trucks - 1)
            throw new InvalidOperationException($"Only {_city.Driving} of {Trucks} trucks were still driving: a trip ended.");
    }

    [Benchmark]
    public void NoTripEnds()
    {
        _city.Schedule.Run();
        _city.Drain.Run();
    }

    [IterationSetup(Target = nameof(OneTripEnds))]
    public void PrepareTripEnd()
    {
        // The previous iteration's truck is home; send it out again and bring the next one to the end of its trip.
        if (_ending is not null)
            _city.Dispatch(_ending);
        _ending = _city.Trucks[_next++ % _city.Trucks.Count];
        _city.EndTripNext(_ending);
    }

    [Benchmark]
    public void OneTripEnds()
    {
        _city.Schedule.Run();
        _city.Drain.Run();
    }
}
