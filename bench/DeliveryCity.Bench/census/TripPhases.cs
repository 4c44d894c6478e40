using System.Diagnostics;
using System.Globalization;
using System.Text;
using DeliveryCity.Bench.Delivery;

namespace DeliveryCity.Bench.Census;

// What a driving truck costs as its trip goes on. A truck's turn is cheap once it faces its crossing and dear while it
// still turns, so a frame's cost per truck changes with the stage of the trip: counts compared at different stages
// (different street spacings, different frames since the start) differ by that, not by their number of trucks. Every
// count here drives the same street from its start and is timed over the same frames.
internal static class TripPhases
{
    private const int Bucket = 250;

    public static int Run(IReadOnlyList<string> args)
    {
        // phases [FRAMES] [STREET_FRAMES] [TRUCKS...]: the street is laid out as DrivingBenchmark lays it out for a
        // benchmark of STREET_FRAMES frames (8,000 is what it gives 10,000 trucks).
        var frames = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 4_000;
        var street = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 8_000;
        int[] counts = args.Count > 2 ? [.. args.Skip(2).Select(a => int.Parse(a, CultureInfo.InvariantCulture))] : [1_000, 10_000];
        DrivingWarmUp.Run();
        Console.WriteLine($"ns per truck per frame (the tenth percentile of each {Bucket} frames), from the start of the trips:");
        var header = new StringBuilder($"{"trucks",-8}");
        for (var from = 0; from + Bucket <= frames; from += Bucket)
            header.Append(CultureInfo.InvariantCulture, $"{from,7}");
        Console.WriteLine(header);
        foreach (var trucks in counts)
            Console.WriteLine(Row(trucks, frames, street));
        return 0;
    }

    private static string Row(int trucks, int frames, int street)
    {
        var city = DrivingCity.Start(trucks, street);
        var ticks = new long[frames];
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            city.Schedule.Run();
            city.Drain.Run();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }

        var row = new StringBuilder($"{trucks,-8}");
        for (var from = 0; from + Bucket <= frames; from += Bucket)
        {
            var bucket = ticks[from..(from + Bucket)];
            Array.Sort(bucket);
            row.Append(CultureInfo.InvariantCulture, $"{bucket[Bucket / 10] * 1e9 / Stopwatch.Frequency / trucks,7:0}");
        }

        return row.ToString();
    }
}
