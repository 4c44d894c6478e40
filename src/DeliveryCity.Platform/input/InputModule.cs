using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Input;

/// <summary>
/// Reads the frame's input in the input step: clears <see cref="State"/>, lets <see cref="Source"/> fill it, and,
/// when the source reports only touches, derives the primary button and pointer from finger 0.
/// </summary>
public sealed class InputModule
{
    private readonly Engine _engine;

    private InputModule(Engine engine)
    {
        _engine = engine;
        engine.AddFrameHook(FrameStep.Input, Read);
    }

    /// <summary>The engine's input module.</summary>
    public static InputModule Of(Engine engine) => engine.GetModule(static e => new InputModule(e));

    /// <summary>This frame's input.</summary>
    public InputState State { get; } = new();

    /// <summary>Set while a text field takes the keyboard, so keys that act on their own (mute) leave letters be.</summary>
    public bool Typing { get; set; }

    /// <summary>Where input comes from; null gives no input at all.</summary>
    public IInputSource? Source { get; set; }

    private void Read()
    {
        State.Clear();
        if (Source is null) return;
        Source.Fill(State, _engine.Clock.FrameCount);
        if (State.PrimaryButtonDown || State.PrimaryButtonHeld) return;

        for (var i = 0; i < State.TouchCount; i++)
        {
            var touch = State.GetTouch(i);
            if (touch.FingerId != 0) continue;
            State.PrimaryButtonDown = touch.Phase == TouchPhase.Began;
            State.PrimaryButtonHeld = touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
            State.PointerPosition = touch.Position;
            return;
        }
    }
}
