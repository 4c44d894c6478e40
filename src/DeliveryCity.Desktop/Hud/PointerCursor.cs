using DeliveryCity.Platform.Scene;
using Raylib_cs;

namespace DeliveryCity.Desktop.Hud;

// The pointing hand while a click would press something (a button, a garage, an offered crossing), the arrow
// otherwise. The window is told only when that changes; each change is a debug-log line.
public static class PointerCursor
{
    public const string HandLine = "cursor: hand";
    public const string ArrowLine = "cursor: arrow";

    private static bool s_hand;

    // Where the cursor goes; tests put a recorder here.
    public static Action<MouseCursor> Apply { get; set; } = Raylib.SetMouseCursor;

    public static bool IsHand => s_hand;

    public static void Show(Engine engine, bool hand)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (hand == s_hand) return;
        s_hand = hand;
        Apply(hand ? MouseCursor.PointingHand : MouseCursor.Default);
        engine.Log.Log(hand ? HandLine : ArrowLine);
    }
}
