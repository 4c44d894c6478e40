using System.Numerics;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Desktop.Input;

// A touchscreen's points as the game's touches: each id keeps its finger, appearing is Began, staying is Moved or
// Stationary, vanishing is Ended at its last position.
public sealed class ScreenTouches
{
    private const int MaxTouches = 10;

    private readonly int[] _ids = new int[MaxTouches];
    private readonly Vector2[] _last = new Vector2[MaxTouches];
    private readonly bool[] _seen = new bool[MaxTouches];
    private int _count;

    // Whether a finger is down (or was in the last frame, and lifts in the next).
    public bool Active => _count > 0;

    public void Translate(ReadOnlySpan<TouchPoint> touches, int screenHeight, InputState state)
    {
        for (var k = 0; k < _count; k++) _seen[k] = false;
        var count = Math.Min(touches.Length, MaxTouches);
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2(touches[i].Position.X, screenHeight - touches[i].Position.Y);
            var id = touches[i].Id;
            var known = IndexOf(id);
            if (known < 0)
            {
                if (_count == MaxTouches) continue;
                known = _count++;
                _ids[known] = id;
                _last[known] = at;
                _seen[known] = true;
                state.AddTouch(new Touch(id, at, Vector2.Zero, TouchPhase.Began));
                continue;
            }

            var delta = at - _last[known];
            _last[known] = at;
            _seen[known] = true;
            state.AddTouch(new Touch(id, at, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }

        for (var k = _count - 1; k >= 0; k--)
        {
            if (_seen[k]) continue;
            state.AddTouch(new Touch(_ids[k], _last[k], Vector2.Zero, TouchPhase.Ended));
            _count--;
            _ids[k] = _ids[_count];
            _last[k] = _last[_count];
            _seen[k] = _seen[_count];
        }
    }

    private int IndexOf(int id)
    {
        for (var k = 0; k < _count; k++)
        {
            if (_ids[k] == id) return k;
        }

        return -1;
    }
}
