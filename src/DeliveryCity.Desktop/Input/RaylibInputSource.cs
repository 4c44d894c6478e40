using System.Numerics;
using System.Runtime.InteropServices;
using DeliveryCity.Desktop.Input.Native;
using DeliveryCity.Platform.Input;
using Raylib_cs;

namespace DeliveryCity.Desktop.Input;

// The window's mouse, wheel, touchscreen and keyboard as the game's input; the translation itself lives in
// PointerTranslator so it can be tested without a window.
//
// BeginFrame takes the frame's snapshot once, right after the window's events were polled; the desktop's own keys
// (pause, full screen, mute) and the game's input both read that one snapshot, so a key is seen alike by both.
//
// A press and release that both come between two frames leave raylib's per-frame state as it was, so keys are read
// from raylib's queue of every key that went down, and the left button and the wheel from every event the window
// heard (GlfwInputHook). Where that hook cannot be had, they fall back to the per-frame state, where a click
// quicker than a frame is missed and a frame's wheel notches count as one; `log` says so once.
public sealed class RaylibInputSource(Action<string>? log = null) : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.G, KeyboardKey.G), (Key.J, KeyboardKey.J),
        (Key.M, KeyboardKey.M), (Key.S, KeyboardKey.S), (Key.T, KeyboardKey.T), (Key.W, KeyboardKey.W),
        (Key.Q, KeyboardKey.Q), (Key.Z, KeyboardKey.Z), (Key.Y, KeyboardKey.Y),
        (Key.B, KeyboardKey.B), (Key.C, KeyboardKey.C), (Key.E, KeyboardKey.E), (Key.F, KeyboardKey.F), (Key.H, KeyboardKey.H),
        (Key.I, KeyboardKey.I), (Key.K, KeyboardKey.K), (Key.L, KeyboardKey.L), (Key.N, KeyboardKey.N), (Key.O, KeyboardKey.O),
        (Key.P, KeyboardKey.P), (Key.R, KeyboardKey.R), (Key.U, KeyboardKey.U), (Key.V, KeyboardKey.V), (Key.X, KeyboardKey.X),
        (Key.F1, KeyboardKey.F1), (Key.F5, KeyboardKey.F5), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter),
        (Key.Space, KeyboardKey.Space), (Key.Backspace, KeyboardKey.Backspace),
        (Key.Plus, KeyboardKey.Equal), (Key.Plus, KeyboardKey.KpAdd),
        (Key.Minus, KeyboardKey.Minus), (Key.Minus, KeyboardKey.KpSubtract),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        .. Enumerable.Range(0, 10).Select(d => (Key.Digit0 + d, KeyboardKey.Zero + d)),
        .. Enumerable.Range(0, 10).Select(d => (Key.Digit0 + d, KeyboardKey.Kp0 + d)),
    ];

    private static readonly Dictionary<KeyboardKey, Key> ByRaylib = Keys.ToDictionary(k => k.Raylib, k => k.Key);

    private const int MaxTouches = 10;

    private readonly PointerTranslator _translator = new();
    private readonly TouchPoint[] _touches = new TouchPoint[MaxTouches];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _held = [];
    private readonly List<ButtonEvent> _presses = [];
    private bool _primaryPressed;
    private float _wheel;
    private bool _toldFallback;

    // Whether every press and release of the left button reaches the game, however quick.
    public bool HearsEveryClick { get; private set; }

    // The button that went down is not the player's (it resumed from pause): no touch until it is released.
    public void SwallowPress() => _translator.SwallowPress();

    // Whether the key went down since the last frame.
    public bool KeyPressed(Key key) => _pressed.Contains(key);

    // Whether the key is held now (or went down since the last frame).
    public bool KeyHeld(Key key) => _held.Contains(key) || _pressed.Contains(key);

    // Whether the primary mouse button went down since the last frame.
    public bool PrimaryPressed => _primaryPressed;

    // Takes this frame's keys and buttons; call once a frame, after the window's events were polled.
    public void BeginFrame()
    {
        _pressed.Clear();
        _held.Clear();
        // The queue holds every key that went down since the last poll, even one that is already up again.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (ByRaylib.TryGetValue(key, out var ours)) _pressed.Add(ours);
        }

        // A key let go during this poll was still down when the frame's presses came in: an instant Ctrl+Q can bring
        // Ctrl's press in one poll and the Q with Ctrl's release in the next.
        foreach (var (key, raylibKey) in Keys)
        {
            if (Raylib.IsKeyDown(raylibKey) || Raylib.IsKeyReleased(raylibKey)) _held.Add(key);
        }

        _presses.Clear();
        HearsEveryClick = GlfwInputHook.Hook(out var why);
        if (HearsEveryClick) _wheel = GlfwInputHook.Drain(_presses);
        else ReadMousePerFrame(why);
        _primaryPressed = _presses.Exists(p => p.Down);
    }

    private void ReadMousePerFrame(string? why)
    {
        if (!_toldFallback)
        {
            _toldFallback = true;
            log?.Invoke($"Delivery City: clicks quicker than a frame may be missed ({why})");
        }

        var at = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) _presses.Add(new ButtonEvent(true, at));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) _presses.Add(new ButtonEvent(false, at));
        _wheel = Raylib.GetMouseWheelMove();
    }

    public void Fill(InputState state, int frame)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        state.ScreenWidth = width;
        state.ScreenHeight = height;
        var dpi = Raylib.GetWindowScaleDPI();
        state.Dpi = (dpi.Y is > 0.5f and < 8f ? dpi.Y : 1f) * 96f;

        // Mouse and touch positions are in window coordinates; the game works in render pixels.
        var toRender = WindowPointer.RenderScale(width, height);
        var mouse = new MouseSample(
            Raylib.GetMousePosition() * toRender,
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonDown(MouseButton.Middle),
            _wheel);
        for (var i = 0; i < _presses.Count; i++) _presses[i] = _presses[i] with { Position = _presses[i].Position * toRender };
        var count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (var i = 0; i < count; i++) _touches[i] = new TouchPoint(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i) * toRender);
        _translator.Translate(mouse, CollectionsMarshal.AsSpan(_presses), _touches.AsSpan(0, count), height, state);
        // Handed over once: a second fill in the same frame must not play them again.
        _presses.Clear();
        _wheel = 0f;

        foreach (var key in _pressed) state.PressKey(key);
        foreach (var key in _held) state.HoldKey(key);
    }
}
