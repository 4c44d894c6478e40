using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Bench.Delivery;

// Stands in for the obstacle and tip systems, which consume what a trip end sends, so those events do not pile up.
internal sealed class DrainEventsSystem : IRunSystem
{
    private Filter<GenerateObstacleEvent> _cycles = null!;
    private Filter<ShowTipBoxEvent> _tips = null!;

    public void Run()
    {
        foreach (var i in _cycles)
            _cycles.GetEntity(i).Destroy();
        foreach (var i in _tips)
            _tips.GetEntity(i).Destroy();
    }
}
