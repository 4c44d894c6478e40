using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Bench.Platform.Ecs;

// Sends an event on a fresh entity every few frames, as taps and buttons do.
public sealed class SendSystem<TEvent>(int everyFrames) : IRunSystem where TEvent : struct
{
    private readonly World _world = null!;
    private int _frame;

    public void Run()
    {
        if (++_frame % everyFrames == 0)
            _world.NewEntity().Get<TEvent>();
    }
}
