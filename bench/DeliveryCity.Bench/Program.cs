/*
 * Picks what the bench executable runs from its first argument. The words census, phases, frames
 * and steps each go to their own runner, which gets the remaining arguments and returns the exit
 * code; otherwise the whole argument list goes to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using DeliveryCity.Bench.Census;

namespace DeliveryCity.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "census")
        {
            Environment.ExitCode = AllocationCensus.Run(args[1..]);
            return;
        }

        if (args.Length > 0 && args[0] == "phases")
        {
            Environment.ExitCode = TripPhases.Run(args[1..]);
            return;
        }

        if (args.Length > 0 && args[0] == "frames")
        {
            Environment.ExitCode = DrivingFrames.Run(args[1..]);
            return;
        }

        if (args.Length > 0 && args[0] == "steps")
        {
            Environment.ExitCode = StepTimes.Run(args[1..]);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
