using DeliveryCity.Platform.Input;

namespace DeliveryCity.Editor;

// A name typed on the keyboard: letters (lower case), digits and - added, Backspace takes the last away, Enter
// ends it. Only what a city's name may hold can be typed, so what is shown is what will be checked.
public sealed class NameEntry
{
    private static readonly Dictionary<Key, char> Letters = Alphabet();

    private readonly System.Text.StringBuilder _text = new();

    public NameEntry(string start) => _text.Append(start);

    public string Text => _text.ToString();

    private static Dictionary<Key, char> Alphabet()
    {
        var letters = new Dictionary<Key, char> { [Key.Minus] = '-' };
        for (var c = 'a'; c <= 'z'; c++) letters[Enum.Parse<Key>(char.ToUpperInvariant(c).ToString())] = c;
        for (var d = 0; d < 10; d++) letters[Key.Digit0 + d] = (char)('0' + d);
        return letters;
    }

    // Reads a frame's keys; true once Enter ends the name.
    public bool Type(InputState keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        // In the order they went down: two keys quicker than a frame still spell what was typed.
        for (var i = 0; i < keys.KeysDownCount; i++)
        {
            var key = keys.GetKeyDownAt(i);
            if (key == Key.Backspace && _text.Length > 0) _text.Length--;
            else if (Letters.TryGetValue(key, out var letter) && _text.Length < CityName.MostLetters) _text.Append(letter);
        }

        return keys.GetKeyDown(Key.Enter);
    }
}
