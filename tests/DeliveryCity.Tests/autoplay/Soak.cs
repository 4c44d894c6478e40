using System.Globalization;
using DeliveryCity.Tests.Content;
using Xunit.Abstractions;

namespace DeliveryCity.Tests.Autoplay;

/// <summary>Plays every shipped city at once, one thread each, and measures the managed heap after a warm-up and at the end.</summary>
internal static class Soak
{
    // Allowed growth of the heap between the warm-up and the end, over all cities together.
    private const long MemoryNoise = 4L << 20;

    public static void Play(float seconds, float warmUp, ITestOutputHelper output)
    {
        var runs = ShippedCity.Names.Select((name, i) => new SoakRun(name, seed: 11 + i)).ToList();
        var memory = new long[2];
        var failures = new List<string>();
        using (var barrier = new Barrier(runs.Count, b => memory[b.CurrentPhaseNumber] = GC.GetTotalMemory(forceFullCollection: true)))
        {
            var threads = runs.Select(run => Task.Factory.StartNew(() =>
            {
                try
                {
                    run.PlayUntil(warmUp);
                    barrier.SignalAndWait();
                    run.PlayUntil(seconds);
                    barrier.SignalAndWait();
                }
                catch (Exception fault)
                {
                    lock (failures) failures.Add($"{run.City}: {fault}");
                    barrier.RemoveParticipant();
                }
            }, TaskCreationOptions.LongRunning)).ToArray();
            Task.WaitAll(threads);
        }

        foreach (var run in runs) output.WriteLine(run.Summary());
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"managed memory after {warmUp} s: {memory[0] / 1024} KiB, after {seconds} s: {memory[1] / 1024} KiB"));
        var faults = failures.Concat(runs.SelectMany(r => r.Faults)).Concat(runs.SelectMany(r => r.PoorPeriods.Select(p => $"{r.City} {p}"))).ToList();
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
        Assert.All(runs, r => Assert.True(r.LongestOpen < 20f, $"{r.City}: a garage stood open {r.LongestOpen} s"));
        Assert.All(runs, r => Assert.True(r.Payments > 0f, $"{r.City} earned nothing"));
        // A period is 300 s and the report stays up a few seconds: fewer ends mean a report was never left.
        Assert.All(runs, r => Assert.True(r.Periods >= (int)(seconds / 320f), $"{r.City}: {r.Periods} periods in {seconds} s"));
        Assert.True(memory[1] - memory[0] < MemoryNoise + (memory[0] / 10), $"the heap grew from {memory[0]} to {memory[1]} bytes");
    }
}
