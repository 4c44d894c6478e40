/*
 * Converts touches and keys to the numbers and names a save stores, and Apply puts a stored frame
 * back into an InputState during replay. TouchNumbers and Apply must agree on the order of the six
 * numbers.
 */
using System.Numerics;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Saves;

// Turns a frame's input into a journal frame and back.
public static class JournalFrames
{
    public static float[] TouchNumbers(Touch t) =>
        [t.FingerId, t.Position.X, t.Position.Y, t.DeltaPosition.X, t.DeltaPosition.Y, (float)t.Phase];

    // Sorted, so the same keys always write the same line.
    public static string[]? KeyNames(IReadOnlyCollection<Key> keys) =>
        keys.Count == 0 ? null : [.. keys.Select(k => k.ToString()).Order(StringComparer.Ordinal)];

    /// <summary>
    /// Touches and keys are added to what the state already holds; nothing is cleared here.
    /// </summary>
    public static void Apply(JournalFrame frame, InputState state)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentNullException.ThrowIfNull(state);
        state.ScreenWidth = frame.Width;
        state.ScreenHeight = frame.Height;
        state.Dpi = frame.Dpi;
        foreach (var t in frame.Touches ?? [])
        {
            if (t.Length != 6) throw new FormatException("a touch needs six numbers");
            state.AddTouch(new Touch((int)t[0], new Vector2(t[1], t[2]), new Vector2(t[3], t[4]), (TouchPhase)(int)t[5]));
        }

        foreach (var key in frame.Down ?? []) state.PressKey(ParseKey(key));
        foreach (var key in frame.Held ?? []) state.HoldKey(ParseKey(key));
    }

    /// <summary>
    /// TryParse also accepts numeric text, so IsDefined is what refuses a number that matches no
    /// key.
    /// </summary>
    public static Key ParseKey(string name) =>
        Enum.TryParse<Key>(name, ignoreCase: false, out var key) && Enum.IsDefined(key)
            ? key
            : throw new FormatException($"no key '{name}'");
}
