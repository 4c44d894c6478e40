using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Tests.Roads;

/// <summary>
/// Writes down the events that the road systems send, at its place in the schedule, before their consumers (which
/// may destroy them later in the frame) or a clear point can take them away. A fresh-entity event that waits for a
/// consumer over several frames is written down once.
/// </summary>
internal sealed class EventProbe : IRunSystem
{
    private readonly HashSet<Entity> _seen = [];
    private Filter<GoodsLoadEvent> _loads = null!;
    private Filter<ShowTipBoxEvent> _tips = null!;
    private Filter<SwitchCameraEvent> _cameras = null!;
    private Filter<LockObstaclesEvent> _locks = null!;

    public List<GoodsLoadEvent> Loads { get; } = [];

    public List<ShowTipBoxEvent> Tips { get; } = [];

    public List<SwitchCameraEvent> Cameras { get; } = [];

    public List<(Entity Truck, LockObstaclesEvent Lock)> Locks { get; } = [];

    /// <summary>Forgets what was written down so far (the seen entities stay seen).</summary>
    public void Clear()
    {
        Loads.Clear();
        Tips.Clear();
        Cameras.Clear();
        Locks.Clear();
    }

    public void Run()
    {
        Take(_loads, Loads);
        Take(_tips, Tips);
        Take(_cameras, Cameras);
        // One-frame components on the truck: each frame's is a new one.
        foreach (var i in _locks)
            Locks.Add((_locks.GetEntity(i), _locks.Get1(i)));
    }

    private void Take<T>(Filter<T> filter, List<T> into) where T : struct
    {
        foreach (var i in filter)
        {
            if (_seen.Add(filter.GetEntity(i)))
                into.Add(filter.Get1(i));
        }
    }
}
