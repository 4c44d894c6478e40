using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Bench.Platform.Ecs;

// Counts timers down and restarts them, as the report timer and the order generator do.
public sealed class CountdownSystem : IRunSystem
{
    private readonly Filter<Level.Countdown> _filter = null!;

    public void Run()
    {
        foreach (var i in _filter)
        {
            ref var timer = ref _filter.Get1(i);
            timer.Left -= 0.016f;
            if (timer.Left <= 0f)
                timer.Left = 300f;
        }
    }
}
