using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Delivery;

/// <summary>Runs a fixture's schedule in its update, as the level host does.</summary>
internal sealed class FixtureScheduleHost : Behaviour
{
    public SystemSchedule Schedule { get; set; } = null!;

    protected override void Update() => Schedule.Run();
}
