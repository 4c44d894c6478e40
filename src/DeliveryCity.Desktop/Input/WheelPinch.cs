using System.Numerics;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Desktop.Input;

// The wheel as a two-finger pinch around the cursor, since the camera only zooms on a pinch: fingers 0 and 1 land
// on the horizontal line through the cursor StartDistance apart (Began), then spread apart (wheel up, zoom in) or
// close in (wheel down) by PixelsPerNotch per notch over a few frames (Moved), and lift one frame after the last
// step. They lift as Cancelled, not Ended: the gesture is ours, not the player's fingers, so it must never count as
// a tap on the city or a click on a button under the cursor. A pinch that would bring the fingers closer than
// MinDistance lifts and lands again at the start distance with the rest of the movement still to go.
public sealed class WheelPinch
{
    public const float StartDistance = 320f;
    public const float MinDistance = 40f;
    public const float PixelsPerNotch = 48f;
    public const float PixelsPerFrame = 16f;

    private Vector2 _centre;
    private float _distance;
    private float _pending;

    public bool Pinching { get; private set; }

    // Whether the wheel gives the pinch something to do this frame.
    public bool Wants(float wheel) => Pinching || wheel != 0f || _pending != 0f;

    // One frame of the pinch: lands, moves by a step, or lifts when the movement is spent.
    public void Step(float wheel, Vector2 cursor, InputState state)
    {
        _pending += wheel * PixelsPerNotch;
        if (!Pinching)
        {
            Pinching = true;
            _centre = cursor;
            _distance = StartDistance;
            Add(TouchPhase.Began, 0f, state);
            return;
        }

        if (_pending == 0f)
        {
            Lift(state);
            return;
        }

        var speed = MathF.Max(PixelsPerFrame, MathF.Abs(_pending) * 0.25f);
        // Close in no further than the least distance, so a big wheel turn still moves before it runs out of room.
        var step = Math.Max(Math.Clamp(_pending, -speed, speed), MinDistance - _distance);
        if (step == 0f)
        {
            // Out of room to close in: lift now and land again at the start distance next frame.
            Lift(state);
            return;
        }

        _pending -= step;
        _distance += step;
        Add(TouchPhase.Moved, step * 0.5f, state);
    }

    // Lifts the fingers now and forgets the movement still to go.
    public void Cancel(InputState state)
    {
        _pending = 0f;
        if (Pinching) Lift(state);
    }

    // Forgets the pinch without lifting its fingers (a touchscreen took over the touches).
    public void Reset()
    {
        _pending = 0f;
        Pinching = false;
    }

    private void Lift(InputState state)
    {
        Add(TouchPhase.Cancelled, 0f, state);
        Pinching = false;
    }

    // Finger 0 on the left of the centre, finger 1 on the right, each moved outwards by `outward` this frame.
    private void Add(TouchPhase phase, float outward, InputState state)
    {
        var half = _distance * 0.5f;
        // 0 - x rather than -x, so a still finger reports no negative zero.
        state.AddTouch(new Touch(0, _centre - new Vector2(half, 0f), new Vector2(0f - outward, 0f), phase));
        state.AddTouch(new Touch(1, _centre + new Vector2(half, 0f), new Vector2(outward, 0f), phase));
    }
}
