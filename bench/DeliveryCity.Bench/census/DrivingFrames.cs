using System.Globalization;
using DeliveryCity.Bench.Delivery;

namespace DeliveryCity.Bench.Census;

// Runs the driving city for a given number of frames and nothing else: a fixed workload for a cache simulator, whose
// counts for two frame counts differ by exactly the frames between them.
internal static class DrivingFrames
{
    public static int Run(IReadOnlyList<string> args)
    {
        // frames TRUCKS FRAMES [STREET_FRAMES]
        var trucks = int.Parse(args[0], CultureInfo.InvariantCulture);
        var frames = int.Parse(args[1], CultureInfo.InvariantCulture);
        var street = args.Count > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 400_000;
        var city = DrivingCity.Start(trucks, street);
        for (var i = 0; i < frames; i++)
        {
            city.Schedule.Run();
            city.Drain.Run();
        }

        Console.WriteLine($"{city.Driving} of {trucks} trucks driving after {frames} frames");
        return 0;
    }
}
