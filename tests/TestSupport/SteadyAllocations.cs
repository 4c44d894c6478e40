namespace DeliveryCity.Tests;

/// <summary>
/// Bytes a warm loop allocates on this thread. The runtime may allocate once while it recompiles a hot method
/// (tiering, on-stack replacement) inside the measured window, so the loop is measured a few times and the
/// smallest figure is the steady state; an allocation per frame shows in every run.
/// </summary>
internal static class SteadyAllocations
{
    public static long Measure(Action loop, int runs = 3)
    {
        var least = long.MaxValue;
        for (var run = 0; run < runs; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            loop();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
