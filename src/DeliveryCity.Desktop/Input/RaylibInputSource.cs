using System.Numerics;
using DeliveryCity.Platform.Input;
using Raylib_cs;

namespace DeliveryCity.Desktop.Input;

// The window's mouse, wheel, touchscreen and keyboard as the game's input; the translation itself lives in
// PointerTranslator so it can be tested without a window.
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.G, KeyboardKey.G), (Key.J, KeyboardKey.J),
        (Key.M, KeyboardKey.M), (Key.S, KeyboardKey.S), (Key.T, KeyboardKey.T), (Key.W, KeyboardKey.W),
        (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12), (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter), (Key.Space, KeyboardKey.Space),
        (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
    ];

    private const int MaxTouches = 10;

    private readonly PointerTranslator _translator = new();
    private readonly TouchPoint[] _touches = new TouchPoint[MaxTouches];

    // The button now down is not the player's (it resumed from pause): no touch until it is released.
    public void SwallowPress() => _translator.SwallowPress();

    public void Fill(InputState state, int frame)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        state.ScreenWidth = width;
        state.ScreenHeight = height;
        var dpi = Raylib.GetWindowScaleDPI();
        state.Dpi = (dpi.Y is > 0.5f and < 8f ? dpi.Y : 1f) * 96f;

        // Mouse and touch positions are in window coordinates; the game works in render pixels.
        var toRender = RenderScale(width, height);
        var mouse = new MouseSample(
            Raylib.GetMousePosition() * toRender,
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.GetMouseWheelMove());
        var count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (var i = 0; i < count; i++) _touches[i] = new TouchPoint(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i) * toRender);
        _translator.Translate(mouse, _touches.AsSpan(0, count), height, state);

        foreach (var (key, raylibKey) in Keys)
        {
            if (Raylib.IsKeyPressed(raylibKey)) state.PressKey(key);
        }
    }

    private static Vector2 RenderScale(int renderWidth, int renderHeight)
    {
        var screenWidth = Raylib.GetScreenWidth();
        var screenHeight = Raylib.GetScreenHeight();
        return screenWidth > 0 && screenHeight > 0 ? new Vector2(renderWidth / (float)screenWidth, renderHeight / (float)screenHeight) : Vector2.One;
    }
}
