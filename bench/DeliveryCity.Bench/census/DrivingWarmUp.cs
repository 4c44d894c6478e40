using DeliveryCity.Bench.Delivery;

namespace DeliveryCity.Bench.Census;

// Compiles the driving code fully on a city of its own, so that the cities timed after it are timed from their first
// frame at full speed and at the same stage of their trips, whatever their number of trucks.
internal static class DrivingWarmUp
{
    private const int Trucks = 1_000;
    private const int Frames = 4_000;

    public static void Run()
    {
        var city = DrivingCity.Start(Trucks, 400_000);
        for (var i = 0; i < Frames; i++)
        {
            city.Schedule.Run();
            city.Drain.Run();
        }
    }
}
