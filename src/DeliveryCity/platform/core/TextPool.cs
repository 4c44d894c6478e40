namespace DeliveryCity.Platform.Core;

// Texts made from characters, kept by content so the same characters give back the same string instead of a new one.
// Bounded: once full it starts over, so texts that never come again cannot pile up.
internal sealed class TextPool
{
    private readonly HashSet<string> _texts = new(StringComparer.Ordinal);
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> _bySpan;
    private readonly int _capacity;

    public TextPool(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _capacity = capacity;
        _bySpan = _texts.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public int Count => _texts.Count;

    public string Get(ReadOnlySpan<char> characters)
    {
        if (_bySpan.TryGetValue(characters, out var known))
            return known;
        if (_texts.Count >= _capacity)
            _texts.Clear();
        var text = characters.ToString();
        _texts.Add(text);
        return text;
    }
}
