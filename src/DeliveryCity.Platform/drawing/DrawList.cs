using System.Collections;

namespace DeliveryCity.Platform.Drawing;

/// <summary>
/// The live drawables of one kind. Enumerate with foreach on this type (a struct enumerator, no allocation) or
/// by index; the order is not creation order, as removal moves the last item into the gap.
/// </summary>
public sealed class DrawList<T> : IReadOnlyList<T> where T : Drawable
{
    private readonly List<T> _items = [];

    internal DrawList()
    {
    }

    /// <inheritdoc />
    public int Count => _items.Count;

    /// <inheritdoc />
    public T this[int index] => _items[index];

    /// <summary>A struct enumerator; the list must not change while it runs.</summary>
    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void Attach(T item)
    {
        if (item.RegistryIndex >= 0) return;
        item.RegistryIndex = _items.Count;
        _items.Add(item);
    }

    internal void Detach(T item)
    {
        var index = item.RegistryIndex;
        if (index < 0) return;
        var last = _items.Count - 1;
        var moved = _items[last];
        _items[index] = moved;
        moved.RegistryIndex = index;
        _items.RemoveAt(last);
        item.RegistryIndex = -1;
    }
}
