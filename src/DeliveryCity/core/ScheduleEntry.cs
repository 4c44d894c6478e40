using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Core;

// One place of the game's schedule: a system or a one-frame clear point.
public sealed class ScheduleEntry
{
    private readonly Action<SystemSchedule> _addTo;

    private ScheduleEntry(ScheduleEntryKind kind, string name, Type type, Action<SystemSchedule> addTo)
    {
        Kind = kind;
        Name = name;
        Type = type;
        _addTo = addTo;
    }

    public ScheduleEntryKind Kind { get; }

    // The system's class name, or the cleared component's.
    public string Name { get; }

    // The system class or the cleared component.
    public Type Type { get; }

    public static ScheduleEntry System<T>() where T : ISystem, new() =>
        new(ScheduleEntryKind.System, typeof(T).Name, typeof(T), static s => s.Add(new T()));

    public static ScheduleEntry Clear<T>() where T : struct =>
        new(ScheduleEntryKind.Clear, typeof(T).Name, typeof(T), static s => s.OneFrame<T>());

    public void AddTo(SystemSchedule schedule) => _addTo(schedule);

    public override string ToString() => Kind == ScheduleEntryKind.Clear ? $"clear {Name}" : Name;
}
