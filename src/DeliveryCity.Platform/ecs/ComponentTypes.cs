namespace DeliveryCity.Platform.Ecs;

/// <summary>The process-wide registry of component types and their dense ids.</summary>
public static class ComponentTypes
{
    private static readonly Lock Gate = new();
    private static Type[] _types = new Type[64];
    private static int _count;

    /// <summary>How many component types have been given an id so far.</summary>
    public static int Count => Volatile.Read(ref _count);

    /// <summary>The component type that holds <paramref name="id"/>.</summary>
    public static Type GetType(int id)
    {
        lock (Gate)
        {
            if ((uint)id >= (uint)_count)
                throw new ArgumentOutOfRangeException(nameof(id), id, "No component type has this id.");
            return _types[id];
        }
    }

    internal static int Register(Type type)
    {
        lock (Gate)
        {
            if (_count == _types.Length)
                Array.Resize(ref _types, _count * 2);
            _types[_count] = type;
            var id = _count;
            Volatile.Write(ref _count, id + 1);
            return id;
        }
    }
}
