using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Bench.Platform.Ecs;

// Walks the entities that carry a spot and a moving part, nudging the spot.
public sealed class MoveSystem<TMover> : IRunSystem where TMover : struct
{
    private readonly Filter<Level.Spot, TMover> _filter = null!;

    public void Run()
    {
        foreach (var i in _filter)
        {
            ref var spot = ref _filter.Get1(i);
            spot.X += 0.01f;
            spot.Z -= 0.01f;
        }
    }
}
