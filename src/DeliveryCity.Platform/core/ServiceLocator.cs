namespace DeliveryCity.Platform.Core;

/// <summary>
/// One slot per type for the shared objects that scene objects outside the systems reach for.
/// Slots are keyed by the type argument, not by the value's runtime type. The engine owns one per process.
/// </summary>
public sealed class ServiceLocator
{
    private readonly Dictionary<Type, object> _slots = [];

    /// <summary>Fills the slot of <typeparamref name="T"/>, replacing what it held.</summary>
    public void Set<T>(T value)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        _slots[typeof(T)] = value;
    }

    /// <summary>The value in the slot of <typeparamref name="T"/>, or null when it is empty; never creates one.</summary>
    public T? Get<T>()
        where T : class =>
        _slots.TryGetValue(typeof(T), out object? value) ? (T)value : null;

    /// <summary>Whether the slot of <typeparamref name="T"/> holds a value.</summary>
    public bool Has<T>()
        where T : class =>
        _slots.ContainsKey(typeof(T));

    /// <summary>Empties the slot of <typeparamref name="T"/>; true when it held a value.</summary>
    public bool Remove<T>()
        where T : class =>
        _slots.Remove(typeof(T));

    /// <summary>Empties every slot.</summary>
    public void Clear() => _slots.Clear();
}
