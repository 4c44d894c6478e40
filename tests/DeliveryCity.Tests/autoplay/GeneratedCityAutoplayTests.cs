using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using DeliveryCity.Cities.Generate;
using DeliveryCity.Cities.Play;
using Xunit.Abstractions;

namespace DeliveryCity.Tests.Autoplay;

// A hundred generated cities, each played by the autoplayer for a whole report period with its books checked every
// frame: every period earns, every garage sends a truck in it, and nothing goes wrong on the way.
public sealed class GeneratedCityAutoplayTests(ITestOutputHelper output)
{
    private const int Cities = 100;

    // The report comes at 300 s; a few seconds more see it counted.
    private const float Seconds = 305f;

    [Fact]
    public void The_autoplayer_earns_in_every_period_of_a_hundred_generated_cities()
    {
        var sizes = Enum.GetValues<CitySize>();
        var faults = new ConcurrentQueue<string>();
        var clock = Stopwatch.StartNew();
        Parallel.For(0, Cities, i =>
        {
            var city = new GeneratedCity(1000 + (i * 7919), sizes[i % sizes.Length]);
            var run = new SoakRun(city.Name, seed: i);
            run.PlayUntil(Seconds);
            foreach (var fault in run.Faults.Concat(run.PoorPeriods)) faults.Enqueue($"{city.Name}: {fault}");
            if (run.Periods < 1) faults.Enqueue($"{city.Name}: no report in {Seconds} s");
            if (run.Payments <= 0f) faults.Enqueue($"{city.Name}: earned nothing");
        });
        clock.Stop();

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Cities} cities, {Seconds} s each, in {clock.Elapsed.TotalSeconds:0.0} s"));
        Assert.True(faults.IsEmpty, string.Join(Environment.NewLine, faults.Take(30)));
    }
}
