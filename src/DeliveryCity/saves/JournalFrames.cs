using System.Numerics;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Saves;

// Turns a frame's input into a journal frame and back.
public static class JournalFrames
{
    public static JournalFrame Capture(InputState state, float dt)
    {
        ArgumentNullException.ThrowIfNull(state);
        float[][]? touches = null;
        if (state.TouchCount > 0)
        {
            touches = new float[state.TouchCount][];
            for (var i = 0; i < state.TouchCount; i++)
            {
                var t = state.GetTouch(i);
                touches[i] = [t.FingerId, t.Position.X, t.Position.Y, t.DeltaPosition.X, t.DeltaPosition.Y, (float)t.Phase];
            }
        }

        return new JournalFrame
        {
            Dt = dt,
            Width = state.ScreenWidth,
            Height = state.ScreenHeight,
            Dpi = state.Dpi,
            Touches = touches,
            Down = Keys(state.KeysDown),
            Held = Keys(state.KeysHeld),
        };
    }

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

    public static Key ParseKey(string name) =>
        Enum.TryParse<Key>(name, ignoreCase: false, out var key) && Enum.IsDefined(key)
            ? key
            : throw new FormatException($"no key '{name}'");

    // Sorted, so the same keys always write the same line.
    private static string[]? Keys(IReadOnlyCollection<Key> keys) =>
        keys.Count == 0 ? null : [.. keys.Select(k => k.ToString()).Order(StringComparer.Ordinal)];
}
