using System.Diagnostics;
using System.Globalization;
using System.Text;
using DeliveryCity.Bench.Delivery;

namespace DeliveryCity.Bench.Census;

// What a driving truck costs as its trips go on, every count on the same street and timed over the same frames: counts
// timed at different stages (a different street, other frames since the start) would differ by what their trucks do
// then, such as the turn toward the first crossing, instead of by their number.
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
