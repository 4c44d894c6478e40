/*
 * Measures what a generated city costs in time and allocated memory, split into layout, neighbour
 * scan, load plan and playability check. One scene per city passes through the four stages in that
 * order, and the averages go to the test output. Nothing is asserted, so only an exception fails
 * it.
 */
using System.Diagnostics;
using DeliveryCity.Cities.Check;
using DeliveryCity.Cities.Generate;
using DeliveryCity.Cities.Play;
using DeliveryCity.Cities.Scan;
using DeliveryCity.Platform.Content;
using DeliveryCity.Tests.Tools;
using Xunit.Abstractions;

namespace DeliveryCity.Tests.Cities;

public sealed class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Scratch()
    {
        var validator = new ContentValidator(ContentPaths.Find(ToolRun.ShippedContent), ContentSetup.Shipped);
        var sum = new double[4]; var bytes = new long[4];
        for (var i = 0; i < 60; i++)
        {
            var city = new GeneratedCity(i, (CitySize)(i % 3));
            // The clock and the byte counter run on through all stages, so a stage's cost is the
            // difference between two readings.
            var t = Stopwatch.StartNew(); var m0 = GC.GetAllocatedBytesForCurrentThread();
            var plan = CityGenerator.Plan(city.Style(), "x");
            var a = t.Elapsed.TotalMilliseconds; var m1 = GC.GetAllocatedBytesForCurrentThread();
            NeighbourScan.Run(plan.Scene, new DescribedColliders(plan.Scene), write: true);
            var b = t.Elapsed.TotalMilliseconds; var m2 = GC.GetAllocatedBytesForCurrentThread();
            var errs2 = new List<ContentError>();
            validator.Loader.Plan(plan.Scene, errs2);
            var e = t.Elapsed.TotalMilliseconds; var m3 = GC.GetAllocatedBytesForCurrentThread();
            var faults = CityPlayability.Faults(plan.Scene);
            var f = t.Elapsed.TotalMilliseconds; var m4 = GC.GetAllocatedBytesForCurrentThread(); bytes[0]+=m1-m0; bytes[1]+=m2-m1; bytes[2]+=m3-m2; bytes[3]+=m4-m3;
            // The first ten cities warm the code up and are left out of the times, hence the
            // division by 50; bytes count all 60.
            if (i >= 10) { sum[0] += a; sum[1] += b - a; sum[2] += e - b; sum[3] += f - e; }
        }
        output.WriteLine($"per city: layout {sum[0] / 50:0.0} scan {sum[1] / 50:0.0} plan {sum[2] / 50:0.0} play {sum[3] / 50:0.0}; KB {bytes[0]/60/1024} {bytes[1]/60/1024} {bytes[2]/60/1024} {bytes[3]/60/1024}");
    }
}
