using System.Numerics;

namespace DeliveryCity.Platform.Input;

/// <summary>
/// Input played from a queue of actions, for tests and the headless simulation. Actions play one after another,
/// each from the next frame that is filled; a touch action puts its fingers down (Began) in its first frame, moves
/// them in the frames between (Moved, or Stationary when a finger does not move) and lifts them (Ended) in its last.
/// Every call of <see cref="Fill"/> is one frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<(int Frames, Action<int, InputState> Play)> _queue = new();
    private (int Frames, Action<int, InputState> Play)? _current;
    private int _step;

    /// <summary>Screen width in pixels written into every frame.</summary>
    public int ScreenWidth { get; set; } = 1280;

    /// <summary>Screen height in pixels written into every frame.</summary>
    public int ScreenHeight { get; set; } = 720;

    /// <summary>Screen density in dots per inch written into every frame.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>No action is playing or waiting.</summary>
    public bool IsIdle => _current is null && _queue.Count == 0;

    /// <summary>Finger 0 down at <paramref name="at"/> in one frame and up at the same place in the next.</summary>
    public ScriptedInput Tap(Vector2 at) => Hold(at, 0);

    /// <summary>Finger 0 down at <paramref name="at"/>, still for <paramref name="frames"/> frames, then up.</summary>
    public ScriptedInput Hold(Vector2 at, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        return Gesture(frames, 1, (_, _) => at);
    }

    /// <summary>
    /// Finger 0 down at <paramref name="from"/>, moving along the straight line to <paramref name="to"/> by an equal step in
    /// each of <paramref name="frames"/> frames, then up at <paramref name="to"/> without moving.
    /// </summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        return Gesture(frames, 1, (_, step) => Vector2.Lerp(from, to, Progress(step, frames)));
    }

    /// <summary>
    /// Fingers 0 (left) and 1 (right) down on the horizontal line through <paramref name="center"/>, <paramref name="fromDistance"/>
    /// apart, moving symmetrically until they are <paramref name="toDistance"/> apart after <paramref name="frames"/> frames, then up.
    /// </summary>
    public ScriptedInput Pinch(Vector2 center, float fromDistance, float toDistance, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        return Gesture(frames, 2, (finger, step) =>
        {
            var half = float.Lerp(fromDistance, toDistance, Progress(step, frames)) * 0.5f;
            return center + new Vector2(finger == 0 ? -half : half, 0f);
        });
    }

    /// <summary>The key goes down in one frame, while the <paramref name="held"/> keys (Alt, Control) are held.</summary>
    public ScriptedInput Key(Key key, params Key[] held)
    {
        ArgumentNullException.ThrowIfNull(held);
        Enqueue(1, (_, state) =>
        {
            foreach (var modifier in held) state.HoldKey(modifier);
            state.PressKey(key);
        });
        return this;
    }

    /// <summary>The key goes down in one frame and stays held through <paramref name="frames"/> frames in all.</summary>
    public ScriptedInput HoldKey(Key key, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Enqueue(frames, (step, state) =>
        {
            if (step == 0) state.PressKey(key);
            else state.HoldKey(key);
        });
        return this;
    }

    /// <summary><paramref name="frames"/> frames without input.</summary>
    public ScriptedInput Wait(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        Enqueue(frames, static (_, _) => { });
        return this;
    }

    /// <summary>Drops every action, the one playing included: its fingers simply vanish.</summary>
    public void Clear()
    {
        _queue.Clear();
        _current = null;
    }

    /// <inheritdoc />
    public void Fill(InputState state, int frame)
    {
        state.ScreenWidth = ScreenWidth;
        state.ScreenHeight = ScreenHeight;
        state.Dpi = Dpi;

        while (_current is null || _step >= _current.Value.Frames)
        {
            if (!_queue.TryDequeue(out var next))
            {
                _current = null;
                return;
            }

            _current = next;
            _step = 0;
        }

        _current.Value.Play(_step, state);
        _step++;
        if (_step >= _current.Value.Frames && _queue.Count == 0) _current = null;
    }

    private static float Progress(int step, int frames) => Math.Min(step, frames) / (float)frames;

    // A touch gesture of the fingers 0..count-1: down in step 0, moving in steps 1..moves, up in step moves + 1.
    private ScriptedInput Gesture(int moves, int count, Func<int, int, Vector2> position)
    {
        var last = moves + 1;
        Enqueue(moves + 2, (step, state) =>
        {
            for (var finger = 0; finger < count; finger++)
            {
                var at = position(finger, step);
                var delta = step == 0 ? Vector2.Zero : at - position(finger, step - 1);
                var phase = step == 0 ? TouchPhase.Began
                    : step == last ? TouchPhase.Ended
                    : delta == Vector2.Zero ? TouchPhase.Stationary
                    : TouchPhase.Moved;
                state.AddTouch(new Touch(finger, at, delta, phase));
            }
        });
        return this;
    }

    private void Enqueue(int frames, Action<int, InputState> play)
    {
        if (frames > 0) _queue.Enqueue((frames, play));
    }
}
