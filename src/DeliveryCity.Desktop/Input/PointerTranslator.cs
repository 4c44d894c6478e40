using System.Numerics;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Desktop.Input;

// Turns the window's mouse, wheel and touchscreen into the game's touches, with y flipped to the bottom-left origin.
//
// The left button is finger 0, played from the presses and releases the window heard, not from the button's state
// at frame time: a press begins the touch at the press point, holding moves it (or keeps it stationary), the
// release ends it where the button came up. A click whose press and release both came between two frames begins
// in one frame and ends in the next; a second click heard in the same frame begins after the first has ended.
// The wheel is a pinch (WheelPinch) and a right- or middle-drag a pan (DragPan). The wheel is ignored while a
// button is held; pressing a button during a pinch lifts the pinch first and begins the mouse touch in the next
// frame.
//
// After SwallowPress (the click that resumed from pause) the button is not the player's until it is released: no
// touch begins while it stays down, and a touch, pinch or pan still going from before the pause lifts as Cancelled.
//
// Touchscreen points, where the window reports any, replace the mouse (ScreenTouches).
public sealed class PointerTranslator
{
    public const int MouseFinger = 0;

    // More clicks than a hand can make between two frames; a flood beyond this is dropped.
    private const int MaxQueued = 32;

    private readonly Queue<ButtonEvent> _queued = new();
    private readonly WheelPinch _pinch = new();
    private readonly DragPan _pan = new();
    private readonly ScreenTouches _screen = new();

    private bool _mouseActive;
    private Vector2 _mouseLast;
    private bool _swallowing;

    public bool IsPinching => _pinch.Pinching;

    // The button that went down belongs to something else (the pause): ignore it until it is released, and drop
    // the clicks heard before it.
    public void SwallowPress()
    {
        _swallowing = true;
        _queued.Clear();
    }

    // Adds this frame's touches to `state` and sets its pointer and primary button. `presses` are what the left
    // button did since the last frame, oldest first; `mouse` is its state now.
    public void Translate(in MouseSample mouse, ReadOnlySpan<ButtonEvent> presses, ReadOnlySpan<TouchPoint> touches, int screenHeight, InputState state)
    {
        var pointer = Flip(mouse.Position, screenHeight);
        state.PointerPosition = pointer;

        if (touches.Length > 0 || _screen.Active)
        {
            // A touchscreen drives the touches; the mouse it mirrors must not add a second finger 0.
            _mouseActive = false;
            _queued.Clear();
            _pinch.Reset();
            _pan.Reset();
            _screen.Translate(touches, screenHeight, state);
            return;
        }

        if (_swallowing && Swallow(mouse, ref presses, pointer, state))
        {
            Queue(presses, screenHeight);
            return;
        }

        Queue(presses, screenHeight);
        var leftBusy = _mouseActive || _queued.Count > 0 || mouse.Held;
        _pan.Arm(mouse.PanHeld, pointer, leftBusy);
        if (_pinch.Pinching && (leftBusy || mouse.PanHeld))
        {
            _pinch.Cancel(state);
            return;
        }

        if (_pan.Translate(mouse.PanHeld, pointer, leftBusy, state)) return;
        if (!leftBusy && !mouse.PanHeld && _pinch.Wants(mouse.Wheel))
        {
            _pinch.Step(mouse.Wheel, pointer, state);
            return;
        }

        TranslateMouse(mouse, pointer, state);
    }

    // True when the frame is spent on the swallowed press: lifting what was going on, or ignoring the held button.
    private bool Swallow(in MouseSample mouse, ref ReadOnlySpan<ButtonEvent> presses, Vector2 at, InputState state)
    {
        var lifted = _mouseActive || _pinch.Pinching || _pan.Active;
        if (_mouseActive)
        {
            _mouseActive = false;
            state.AddTouch(new Touch(MouseFinger, at, at - _mouseLast, TouchPhase.Cancelled));
        }

        _pinch.Cancel(state);
        _pan.Cancel(at, state);

        if (presses.Length > 0 && !presses[0].Down)
        {
            // The swallowed button comes up; what follows is the player's again.
            presses = presses[1..];
            _swallowing = false;
        }
        else if (presses.Length > 0 || !mouse.Held)
        {
            // It came up unheard (a press now means it had been released).
            _swallowing = false;
        }

        return lifted || _swallowing;
    }

    private void Queue(ReadOnlySpan<ButtonEvent> presses, int screenHeight)
    {
        foreach (var press in presses)
        {
            if (_queued.Count == MaxQueued) break;
            _queued.Enqueue(press with { Position = Flip(press.Position, screenHeight) });
        }
    }

    private static Vector2 Flip(Vector2 topLeft, int screenHeight) => new(topLeft.X, screenHeight - topLeft.Y);

    private void TranslateMouse(in MouseSample mouse, Vector2 pointer, InputState state)
    {
        if (_mouseActive)
        {
            if (_queued.TryPeek(out var next))
            {
                // The release ends the touch where the button came up; a press (its release went unheard) ends it too.
                if (!next.Down) _queued.Dequeue();
                End(next.Down ? pointer : next.Position, state);
                return;
            }

            if (!mouse.Held)
            {
                End(pointer, state);
                return;
            }

            var delta = pointer - _mouseLast;
            _mouseLast = pointer;
            state.PrimaryButtonHeld = true;
            state.AddTouch(new Touch(MouseFinger, pointer, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            return;
        }

        // A release whose press was not ours (it resumed from pause, or came before the window had the hook).
        while (_queued.TryPeek(out var stray) && !stray.Down) _queued.Dequeue();
        if (!_queued.TryDequeue(out var press)) return;
        _mouseActive = true;
        _mouseLast = press.Position;
        state.PrimaryButtonDown = true;
        state.PrimaryButtonHeld = true;
        state.AddTouch(new Touch(MouseFinger, press.Position, Vector2.Zero, TouchPhase.Began));
    }

    private void End(Vector2 at, InputState state)
    {
        _mouseActive = false;
        state.AddTouch(new Touch(MouseFinger, at, at - _mouseLast, TouchPhase.Ended));
    }
}
