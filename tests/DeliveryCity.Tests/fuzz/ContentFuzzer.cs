using System.Diagnostics;

namespace DeliveryCity.Tests.Fuzz;

/// <summary>
/// Runs seeded mutations of one file on parallel workers, each with its own sandbox. A case that throws is a fault;
/// a case that runs past the time limit is reported as a hang (its worker is left behind, the run stops).
/// </summary>
internal static class ContentFuzzer
{
    /// <summary>Frames a loaded mutation plays in the full run.</summary>
    public const int FullFrames = 600;

    public static FuzzReport Run(FuzzTarget target, IReadOnlyList<int> seeds, Func<int, int> framesFor, TimeSpan caseLimit, int workers = 0)
    {
        var report = new FuzzReport(target);
        var mutator = new ContentMutator(FuzzSandbox.Original(target));
        workers = Math.Clamp(workers > 0 ? workers : Environment.ProcessorCount, 1, Math.Max(1, seeds.Count));
        var next = -1;
        var started = new long[workers];
        var running = new int[workers];
        var clock = Stopwatch.StartNew();
        var threads = new Thread[workers];
        for (var w = 0; w < workers; w++)
        {
            var worker = w;
            threads[w] = new Thread(() =>
            {
                using var sandbox = new FuzzSandbox();
                for (var i = Interlocked.Increment(ref next); i < seeds.Count; i = Interlocked.Increment(ref next))
                {
                    var seed = seeds[i];
                    Volatile.Write(ref running[worker], seed);
                    Volatile.Write(ref started[worker], clock.ElapsedTicks);
                    Mutation? mutation = null;
                    try
                    {
                        mutation = mutator.Mutate(seed);
                        report.Add(seed, mutation, sandbox.Run(target, mutation, seed, framesFor(seed)), FullFrames);
                    }
                    catch (Exception fault)
                    {
                        report.Fail(seed, mutation?.Describe() ?? "(the mutator failed)", $"{fault.GetType().Name}: {fault.Message}\n{Shorten(fault.StackTrace)}");
                    }

                    Volatile.Write(ref started[worker], 0);
                }
            // The main thread's stack size, so deep content overflows here exactly when it would in the game.
            }, 8 * 1024 * 1024) { IsBackground = true, Name = $"fuzz-{target.Name}-{w}" };
            threads[w].Start();
        }

        var limitTicks = (long)(caseLimit.TotalSeconds * Stopwatch.Frequency);
        while (threads.Any(t => t.IsAlive))
        {
            Thread.Sleep(50);
            for (var w = 0; w < workers; w++)
            {
                var since = Volatile.Read(ref started[w]);
                if (since == 0 || clock.ElapsedTicks - since < limitTicks) continue;
                var seed = Volatile.Read(ref running[w]);
                report.Fail(seed, mutator.Mutate(seed).Describe(), $"hung: still running after {caseLimit.TotalSeconds} s");
                report.Elapsed = clock.Elapsed;
                return report;
            }
        }

        report.Elapsed = clock.Elapsed;
        return report;
    }

    // The game's frames nearest the throw say where to look; the fuzzer's own are noise.
    private static string Shorten(string? stack) =>
        string.Join("\n", (stack ?? "").Split('\n').Where(l => !l.Contains(".Tests.", StringComparison.Ordinal)).Take(6));
}
