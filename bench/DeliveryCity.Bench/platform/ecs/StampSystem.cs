using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Bench.Platform.Ecs;

// Puts a one-frame event on view entities that carry TView every few frames, as trips ending do.
public sealed class StampSystem<TView, TEvent>(int everyFrames) : IRunSystem
    where TView : struct
    where TEvent : struct
{
    private readonly Filter<TView>.Exclude<TEvent> _filter = null!;
    private int _frame;

    public void Run()
    {
        if (++_frame % everyFrames != 0)
            return;
        foreach (var i in _filter)
            _filter.GetEntity(i).Get<TEvent>();
    }
}
