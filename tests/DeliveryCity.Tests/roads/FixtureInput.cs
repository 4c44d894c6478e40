using DeliveryCity.Platform.Input;

namespace DeliveryCity.Tests.Roads;

/// <summary>Scripted gestures, or hand-made frames of touches (for phases a gesture never produces) played first.</summary>
internal sealed class FixtureInput : IInputSource
{
    private readonly Queue<Touch[]> _frames = new();

    public ScriptedInput Script { get; } = new();

    public bool IsIdle => _frames.Count == 0 && Script.IsIdle;

    /// <summary>Queues one frame that holds exactly these touches, in this order.</summary>
    public void Touches(params Touch[] touches) => _frames.Enqueue(touches);

    public void Fill(InputState state, int frame)
    {
        if (_frames.TryDequeue(out var touches))
        {
            state.ScreenWidth = Script.ScreenWidth;
            state.ScreenHeight = Script.ScreenHeight;
            state.Dpi = Script.Dpi;
            foreach (var touch in touches)
                state.AddTouch(touch);
            return;
        }

        Script.Fill(state, frame);
    }
}
