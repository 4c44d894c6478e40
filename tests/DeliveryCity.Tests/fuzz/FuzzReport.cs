/*
 * Gathers the outcomes of one file's fuzz cases into counters and a list of faults, then formats
 * both as text. Add and Fail change that state under one lock, so parallel workers can share a
 * report. Summary and Faults read it without the lock, so call them once the adding is over.
 */
using System.Globalization;

namespace DeliveryCity.Tests.Fuzz;

/// <summary>The figures of one fuzz run over one file, and the seeds that showed a fault.</summary>
internal sealed class FuzzReport(FuzzTarget target)
{
    private readonly Lock _gate = new();

    public FuzzTarget Target { get; } = target;

    public int Tried { get; private set; }

    public int Played { get; private set; }

    public int PlayedInFull { get; private set; }

    public long Frames { get; private set; }

    public int Refused { get; private set; }

    public List<(int Seed, string Mutation, string Fault)> Failures { get; } = [];

    public TimeSpan Elapsed { get; set; }

    public void Add(int seed, Mutation mutation, FuzzOutcome outcome, int fullFrames)
    {
        lock (_gate)
        {
            Tried++;
            switch (outcome.Kind)
            {
                case FuzzOutcomeKind.Played:
                    Played++;
                    Frames += outcome.Frames;
                    // Shorter runs still count as played: 120 frames against a fullFrames of 600
                    // raises Played and Frames only.
                    if (outcome.Frames >= fullFrames) PlayedInFull++;
                    break;
                case FuzzOutcomeKind.Refused:
                    Refused++;
                    break;
                default:
                    Failures.Add((seed, mutation.Describe(), outcome.Fault!));
                    break;
            }
        }
    }

    /// <summary>
    /// Records a fault without an outcome and leaves Tried as it was, so Failures can grow while
    /// Tried does not.
    /// </summary>
    public void Fail(int seed, string mutation, string fault)
    {
        lock (_gate) Failures.Add((seed, mutation, fault));
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{Target.Name}: {Tried} mutation(s) tried, {Played} loaded and played ({PlayedInFull} for the full run, {Frames} frames), {Refused} refused, {Failures.Count} fault(s), {Elapsed.TotalSeconds:F1} s");

    public string Faults(int most = 10) => string.Join("\n", Failures.OrderBy(f => f.Seed).Take(most).Select(f => $"seed {f.Seed}: {f.Mutation}\n    {f.Fault}"));
}
