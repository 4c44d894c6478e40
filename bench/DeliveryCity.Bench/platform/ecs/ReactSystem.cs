using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Bench.Platform.Ecs;

// Does nothing unless an event of its type is there, then handles each; events without a clear point are
// destroyed by their consumer.
public sealed class ReactSystem<TEvent>(bool destroysEvents = false) : IRunSystem where TEvent : struct
{
    private readonly Filter<TEvent> _filter = null!;

    public int Handled { get; private set; }

    public void Run()
    {
        if (_filter.IsEmpty())
            return;
        foreach (var i in _filter)
        {
            var entity = _filter.GetEntity(i);
            Handled++;
            if (destroysEvents)
                entity.Destroy();
        }
    }
}
