using System.Numerics;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Desktop.Input;

// Turns the window's mouse, wheel and touchscreen into the game's touches, with y flipped to the bottom-left origin.
//
// The mouse is finger 0: pressing begins it, holding moves it (or keeps it stationary), releasing ends it.
// The wheel is a two-finger pinch around the cursor, since the camera only zooms on a pinch: fingers 0 and 1 land
// on the horizontal line through the cursor PinchStartDistance apart (Began), then spread apart (wheel up, zoom in)
// or close in (wheel down) by PinchPixelsPerNotch per notch over a few frames (Moved), and lift one frame after the
// last step. They lift as Cancelled, not Ended: the gesture is ours, not the player's fingers, so it must never
// count as a tap on the city or a click on a button under the cursor. A pinch that would bring the fingers closer
// than PinchMinDistance lifts and lands again at the start distance with the rest of the movement still to go.
// The wheel is ignored while the button is held; pressing the button during a pinch lifts the pinch first and
// begins the mouse touch in the next frame.
//
// After SwallowPress (the click that resumed from pause) the button is not the player's until it is released: no
// touch begins while it stays down, and a mouse touch or pinch still going from before the pause lifts as Cancelled.
//
// Touchscreen points, where the window reports any, replace the mouse: each id keeps its finger, appearing is
// Began, staying is Moved or Stationary, vanishing is Ended at its last position.
public sealed class PointerTranslator
{
    public const int MouseFinger = 0;
    public const float PinchStartDistance = 320f;
    public const float PinchMinDistance = 40f;
    public const float PinchPixelsPerNotch = 48f;
    public const float PinchPixelsPerFrame = 16f;
    private const int MaxTouches = 10;

    private readonly int[] _touchIds = new int[MaxTouches];
    private readonly Vector2[] _touchLast = new Vector2[MaxTouches];
    private readonly bool[] _touchSeen = new bool[MaxTouches];
    private int _touchCount;

    private bool _mouseActive;
    private Vector2 _mouseLast;

    private bool _pinching;
    private Vector2 _pinchCenter;
    private float _pinchDistance;
    private float _pinchPending;

    private bool _swallowing;

    public bool IsPinching => _pinching;

    // The button that is down now belongs to something else (the pause): ignore it until it is released.
    public void SwallowPress() => _swallowing = true;

    // Adds this frame's touches to `state` and sets its pointer and primary button.
    public void Translate(in MouseSample mouse, ReadOnlySpan<TouchPoint> touches, int screenHeight, InputState state)
    {
        var pointer = Flip(mouse.Position, screenHeight);
        state.PointerPosition = pointer;
        state.PrimaryButtonDown = mouse.Pressed;
        state.PrimaryButtonHeld = mouse.Held;

        if (touches.Length > 0 || _touchCount > 0)
        {
            // A touchscreen drives the touches; the mouse it mirrors must not add a second finger 0.
            _mouseActive = false;
            _pinching = false;
            _pinchPending = 0f;
            TranslateTouches(touches, screenHeight, state);
            return;
        }

        if (_swallowing && Swallow(mouse, pointer, state)) return;

        if (_pinching || (!_mouseActive && !mouse.Held && !mouse.Pressed && (mouse.Wheel != 0f || _pinchPending != 0f)))
        {
            Pinch(mouse, pointer, state);
            return;
        }

        TranslateMouse(mouse, pointer, state);
    }

    // True when the frame is spent on the swallowed press: lifting what was going on, or ignoring the held button.
    private bool Swallow(in MouseSample mouse, Vector2 at, InputState state)
    {
        var lifted = _mouseActive || _pinching;
        if (_mouseActive)
        {
            _mouseActive = false;
            state.AddTouch(new Touch(MouseFinger, at, at - _mouseLast, TouchPhase.Cancelled));
        }

        if (_pinching)
        {
            _pinchPending = 0f;
            Lift(state);
        }

        if (!mouse.Held && !mouse.Pressed)
        {
            _swallowing = false;
            return lifted;
        }

        state.PrimaryButtonDown = false;
        state.PrimaryButtonHeld = false;
        return true;
    }

    private static Vector2 Flip(Vector2 topLeft, int screenHeight) => new(topLeft.X, screenHeight - topLeft.Y);

    private void TranslateMouse(in MouseSample mouse, Vector2 at, InputState state)
    {
        if (_mouseActive)
        {
            var delta = at - _mouseLast;
            _mouseLast = at;
            if (mouse.Held)
            {
                state.AddTouch(new Touch(MouseFinger, at, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
                return;
            }

            _mouseActive = false;
            state.AddTouch(new Touch(MouseFinger, at, delta, TouchPhase.Ended));
            return;
        }

        if (!mouse.Held && !mouse.Pressed) return;
        // A click that went down and up between two frames still begins here and ends in the next frame.
        _mouseActive = true;
        _mouseLast = at;
        state.AddTouch(new Touch(MouseFinger, at, Vector2.Zero, TouchPhase.Began));
    }

    private void Pinch(in MouseSample mouse, Vector2 cursor, InputState state)
    {
        _pinchPending += mouse.Wheel * PinchPixelsPerNotch;
        if (!_pinching)
        {
            _pinching = true;
            _pinchCenter = cursor;
            _pinchDistance = PinchStartDistance;
            AddPinch(TouchPhase.Began, 0f, state);
            return;
        }

        if (mouse.Held || mouse.Pressed)
        {
            _pinchPending = 0f;
            Lift(state);
            return;
        }

        if (_pinchPending == 0f)
        {
            Lift(state);
            return;
        }

        var speed = MathF.Max(PinchPixelsPerFrame, MathF.Abs(_pinchPending) * 0.25f);
        // Close in no further than the least distance, so a big wheel turn still moves before it runs out of room.
        var step = Math.Max(Math.Clamp(_pinchPending, -speed, speed), PinchMinDistance - _pinchDistance);
        if (step == 0f)
        {
            // Out of room to close in: lift now and land again at the start distance next frame.
            Lift(state);
            return;
        }

        _pinchPending -= step;
        _pinchDistance += step;
        AddPinch(TouchPhase.Moved, step * 0.5f, state);
    }

    private void Lift(InputState state)
    {
        AddPinch(TouchPhase.Cancelled, 0f, state);
        _pinching = false;
    }

    // Finger 0 on the left of the centre, finger 1 on the right, each moved outwards by `outward` this frame.
    private void AddPinch(TouchPhase phase, float outward, InputState state)
    {
        var half = _pinchDistance * 0.5f;
        // 0 - x rather than -x, so a still finger reports no negative zero.
        state.AddTouch(new Touch(0, _pinchCenter - new Vector2(half, 0f), new Vector2(0f - outward, 0f), phase));
        state.AddTouch(new Touch(1, _pinchCenter + new Vector2(half, 0f), new Vector2(outward, 0f), phase));
    }

    private void TranslateTouches(ReadOnlySpan<TouchPoint> touches, int screenHeight, InputState state)
    {
        for (var k = 0; k < _touchCount; k++) _touchSeen[k] = false;
        var count = Math.Min(touches.Length, MaxTouches);
        for (var i = 0; i < count; i++)
        {
            var at = Flip(touches[i].Position, screenHeight);
            var id = touches[i].Id;
            var known = IndexOf(id);
            if (known < 0)
            {
                if (_touchCount == MaxTouches) continue;
                known = _touchCount++;
                _touchIds[known] = id;
                _touchLast[known] = at;
                _touchSeen[known] = true;
                state.AddTouch(new Touch(id, at, Vector2.Zero, TouchPhase.Began));
                continue;
            }

            var delta = at - _touchLast[known];
            _touchLast[known] = at;
            _touchSeen[known] = true;
            state.AddTouch(new Touch(id, at, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }

        for (var k = _touchCount - 1; k >= 0; k--)
        {
            if (_touchSeen[k]) continue;
            state.AddTouch(new Touch(_touchIds[k], _touchLast[k], Vector2.Zero, TouchPhase.Ended));
            _touchCount--;
            _touchIds[k] = _touchIds[_touchCount];
            _touchLast[k] = _touchLast[_touchCount];
            _touchSeen[k] = _touchSeen[_touchCount];
        }
    }

    private int IndexOf(int id)
    {
        for (var k = 0; k < _touchCount; k++)
        {
            if (_touchIds[k] == id) return k;
        }

        return -1;
    }
}
