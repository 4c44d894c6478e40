using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Core;

/// <summary>Runs a schedule in its update, as the level host does, with the engine injected.</summary>
internal sealed class ScheduleHost : Behaviour
{
    public World World { get; } = new();

    public SystemSchedule Schedule { get; private set; } = null!;

    public static ScheduleHost Start(Engine engine, params ISystem[] systems)
    {
        var host = engine.CreateObject("host").AddBehaviour<ScheduleHost>();
        host.Schedule = new SystemSchedule(host.World);
        foreach (var system in systems)
            host.Schedule.Add(system);
        host.Schedule.Inject(engine);
        host.Schedule.Init();
        return host;
    }

    protected override void Update() => Schedule.Run();
}
