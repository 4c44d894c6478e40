using System.Collections;

namespace DeliveryCity.Platform.Core;

// The debug log's kept lines, oldest first, dropping the oldest when full. A formatted line keeps its characters in
// its slot's own room and becomes a string only when it is read, so writing one allocates nothing.
internal sealed class DebugLogLines : IReadOnlyList<DebugLogLine>
{
    // Room for one formatted line; a longer one is made a string at once.
    public const int RoomPerLine = 96;

    private readonly Entry[] _entries;
    private char[]? _room;
    private int _start;

    public DebugLogLines(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _entries = new Entry[capacity];
    }

    public int Count { get; private set; }

    public DebugLogLine this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"the log keeps {Count} lines");
            var slot = (_start + index) % _entries.Length;
            ref var entry = ref _entries[slot];
            entry.Text ??= new string(_room!, slot * RoomPerLine, entry.Length);
            return new DebugLogLine(entry.IsError, entry.Text);
        }
    }

    public DebugLogLine Newest => this[Count - 1];

    public void Add(bool isError, string text)
    {
        ref var entry = ref _entries[Next()];
        entry = new Entry { IsError = isError, Text = text };
    }

    public void Add(bool isError, ReadOnlySpan<char> text)
    {
        if (text.Length > RoomPerLine)
        {
            Add(isError, text.ToString());
            return;
        }

        // The room is made with the first formatted line: a log that only takes ready texts never needs it.
        _room ??= new char[_entries.Length * RoomPerLine];
        var slot = Next();
        text.CopyTo(_room.AsSpan(slot * RoomPerLine));
        _entries[slot] = new Entry { IsError = isError, Length = text.Length };
    }

    public void Clear()
    {
        Array.Clear(_entries);
        _start = 0;
        Count = 0;
    }

    public IEnumerator<DebugLogLine> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int Next()
    {
        if (Count < _entries.Length)
            return (_start + Count++) % _entries.Length;
        var slot = _start;
        _start = (_start + 1) % _entries.Length;
        return slot;
    }

    private struct Entry
    {
        public bool IsError;
        public string? Text;
        public int Length;
    }
}
