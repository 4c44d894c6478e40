/*
 * Feeds key presses to a NameEntry one frame at a time through an InputState, then compares the
 * text it holds and whether it has ended. Each row gives a label, the starting text, the keys of
 * each frame, the text expected and the expected answer of the last Type call.
 */
using DeliveryCity.Editor;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Tests.Editor;

public sealed class NameEntryTests
{
    // Each inner list is one frame's keys in the order they went down.
    public static TheoryData<string, string, Key[][], string, bool> Typing => new()
    {
        { "letters and digits", "", [[Key.H], [Key.A], [Key.R, Key.B], [Key.Digit2]], "harb2", false },
        { "two keys in a frame keep their order", "", [[Key.O, Key.A, Key.K]], "oak", false },
        { "backspace takes the last away", "my-town", [[Key.Backspace], [Key.Backspace], [Key.Backspace], [Key.Backspace], [Key.X]], "my-x", false },
        { "minus is the dash, other keys type nothing", "a", [[Key.Minus, Key.Space, Key.F1, Key.Plus, Key.B]], "a-b", false },
        { "enter ends it", "bay", [[Key.S], [Key.Enter]], "bays", true },
        { "no more than a name may hold", new string('a', CityName.MostLetters), [[Key.B]], new string('a', CityName.MostLetters), false },
    };

    [Theory]
    [MemberData(nameof(Typing))]
    public void Keys_type_a_name_in_the_order_they_went_down(string what, string start, Key[][] frames, string typed, bool ended)
    {
        var entry = new NameEntry(start);
        var state = new InputState();
        var done = false;
        foreach (var keys in frames)
        {
            // Without this, keys of an earlier frame would still be in the state and could be
            // typed again.
            state.Clear();
            foreach (var key in keys) state.PressKey(key);
            // Overwritten each frame, so only the last frame's answer counts; the Enter row
            // therefore puts Enter last.
            done = entry.Type(state);
        }

        Assert.True((typed, ended) == (entry.Text, done), $"{what}: '{entry.Text}', ended {done}");
    }
}
