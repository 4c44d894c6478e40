/*
 * Items sit in one array used as a circle: _start marks the oldest, and reads and writes count
 * from it, wrapping at the array's end.
 */
using System.Collections;

namespace DeliveryCity.Platform.Core;

// A fixed-capacity list that drops its oldest item when full; index 0 is the oldest kept item.
internal sealed class RingBuffer<T> : IReadOnlyList<T>
{
    private readonly T[] _items;
    private int _start;

    public RingBuffer(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _items = new T[capacity];
    }

    public int Capacity => _items.Length;

    public int Count { get; private set; }

    public T this[int index]
    {
        get
        {
            // The unsigned cast makes a negative index huge, so one comparison rejects both ends.
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"the buffer holds {Count} items");
            return _items[(_start + index) % _items.Length];
        }
    }

    public void Add(T item)
    {
        if (Count < _items.Length)
        {
            _items[(_start + Count) % _items.Length] = item;
            Count++;
            return;
        }

        // When full, the oldest slot is reused: with capacity 3 and _start 2, the item lands in
        // slot 2 and _start wraps to 0.
        _items[_start] = item;
        _start = (_start + 1) % _items.Length;
    }

    public void Clear()
    {
        // Wiping the slots drops their references, so removed items can be collected.
        Array.Clear(_items);
        _start = 0;
        Count = 0;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
