using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core.Systems;

// Ages timed objects by scaled frame time and removes each, with its entity, once its lifetime is exceeded.
public sealed class AutoDestroySystem : IRunSystem
{
    private Filter<TransformRef, Destroyable> _filter = null!;
    private World _ecsWorld = null!;
    private Engine _engine = null!;

    public void Run()
    {
        var step = _engine.Clock.DeltaTime;
        foreach (var i in _filter)
        {
            ref var timer = ref _filter.Get2(i);
            timer.timePassed += step;
            if (!(timer.timePassed > timer.maxTime))
                continue;
            if (_filter.Get1(i).Value is { } target)
                _engine.Destroy(target);
            _filter.GetEntity(i).Destroy();
        }
    }
}
