namespace DeliveryCity.Platform.Ecs;

/// <summary>
/// The systems of a world and the one-frame clear points between them, run in one list in the order they were added.
/// </summary>
public sealed class SystemSchedule
{
    private readonly World _world;
    private readonly List<ISystem> _systems = [];
    private readonly List<ISystem> _steps = [];
    private readonly Dictionary<Type, object> _registered = [];
    private IRunSystem[] _run = [];
    private State _state;

    /// <summary>Creates an empty schedule bound to <paramref name="world"/>.</summary>
    public SystemSchedule(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
    }

    private enum State
    {
        Building,
        Initialized,
        Destroyed,
    }

    /// <summary>The world the schedule is bound to.</summary>
    public World World => _world;

    /// <summary>The added systems in schedule order, without the clear points.</summary>
    public IReadOnlyList<ISystem> Systems => _systems;

    /// <summary>Every step in run order: the added systems and the <see cref="OneFrameClearPoint"/>s.</summary>
    public IReadOnlyList<ISystem> Steps => _steps;

    /// <summary>Appends a system.</summary>
    public SystemSchedule Add(ISystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        ThrowUnlessBuilding();
        _systems.Add(system);
        _steps.Add(system);
        return this;
    }

    /// <summary>Appends a clear point of <typeparamref name="T"/> at the current end of the schedule.</summary>
    public SystemSchedule OneFrame<T>() where T : struct
    {
        ThrowUnlessBuilding();
        _steps.Add(new OneFrameClear<T>(_world));
        return this;
    }

    /// <summary>
    /// Registers <paramref name="obj"/> under its run-time type: at <see cref="Init"/> every system field declared
    /// with exactly that type gets it. A later object of the same run-time type replaces the earlier one.
    /// </summary>
    public SystemSchedule Inject(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ThrowUnlessBuilding();
        _registered[obj.GetType()] = obj;
        return this;
    }

    /// <summary>
    /// Fills every instance field of every system (World, filters, registered objects), then calls each init step in
    /// schedule order.
    /// </summary>
    public void Init()
    {
        ThrowUnlessBuilding();
        foreach (var system in _systems)
            SystemInjector.Inject(system, _world, _registered);
        _state = State.Initialized;
        var run = new List<IRunSystem>(_steps.Count);
        foreach (var step in _steps)
        {
            if (step is IRunSystem runSystem)
                run.Add(runSystem);
        }

        _run = [.. run];
        foreach (var system in _systems)
        {
            if (system is IInitSystem initSystem)
                initSystem.Init();
        }
    }

    /// <summary>Calls the run step of every system and clear point, in schedule order.</summary>
    public void Run()
    {
        if (_state != State.Initialized)
            throw new InvalidOperationException(_state == State.Building
                ? "Init the schedule before running it."
                : "The schedule has been destroyed.");
        var run = _run;
        for (var i = 0; i < run.Length; i++)
            run[i].Run();
    }

    /// <summary>Drops every system; the world is left alone.</summary>
    public void Destroy()
    {
        _state = State.Destroyed;
        _run = [];
        _systems.Clear();
        _steps.Clear();
        _registered.Clear();
    }

    private void ThrowUnlessBuilding()
    {
        if (_state != State.Building)
            throw new InvalidOperationException(_state == State.Initialized
                ? "The schedule is already initialised."
                : "The schedule has been destroyed.");
    }
}
