using System.Diagnostics;
using System.Globalization;
using DeliveryCity.Bench.Delivery;
using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Bench.Census;

// Where a schedule run of the driving city spends its time, step by step, at each truck count given: the step whose
// cost grows faster than the trucks is the one that breaks linear scaling. A truck's first frames cost more, while it
// still turns toward its crossing, so every count is timed over the same frames of the same trips, once the code is warm.
internal static class StepTimes
{
    private const int LeadIn = 300;
    private const int Runs = 300;

    public static int Run(IReadOnlyList<string> args)
    {
        int[] counts = args.Count > 0 ? [.. args.Select(a => int.Parse(a, CultureInfo.InvariantCulture))] : [1_000, 10_000];
        var table = new List<(int Trucks, List<(string Step, double Micros)> Steps)>();
        DrivingWarmUp.Run();
        foreach (var trucks in counts)
        {
            var heap = GC.GetTotalMemory(forceFullCollection: true);
            var city = DrivingCity.Start(trucks, 400_000);
            heap = GC.GetTotalMemory(forceFullCollection: true) - heap;
            var steps = city.Schedule.Steps;
            var ticks = new long[steps.Count];
            for (var run = 0; run < LeadIn + Runs; run++)
            {
                var measured = run >= LeadIn;
                for (var s = 0; s < steps.Count; s++)
                {
                    if (steps[s] is not IRunSystem system) continue;
                    var start = Stopwatch.GetTimestamp();
                    system.Run();
                    if (measured) ticks[s] += Stopwatch.GetTimestamp() - start;
                }

                city.Drain.Run();
            }

            Console.WriteLine($"{trucks} trucks: {heap / trucks} B of live heap each");
            table.Add((trucks, [.. steps.Select((step, s) => (Name(step), ticks[s] * 1e6 / Stopwatch.Frequency / Runs))]));
        }

        Console.WriteLine($"{"step",-40}{string.Concat(counts.Select(c => $"{c + " trucks (us)",20}"))}");
        for (var s = 0; s < table[0].Steps.Count; s++)
        {
            if (table.All(t => t.Steps[s].Micros < 0.5)) continue;
            Console.WriteLine($"{table[0].Steps[s].Step,-40}{string.Concat(table.Select(t => $"{t.Steps[s].Micros,20:0.0}"))}");
        }

        Console.WriteLine($"{"whole run",-40}{string.Concat(table.Select(t => $"{t.Steps.Sum(x => x.Micros),20:0.0}"))}");
        return 0;
    }

    private static string Name(ISystem step)
    {
        var type = step.GetType();
        return type.IsGenericType ? $"clear {type.GetGenericArguments()[0].Name}" : type.Name;
    }
}
