using System.Numerics;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Desktop.Input;

// A right- or middle-button drag as finger 0 moving, which the camera pans with. The finger lands where the button
// went down once the cursor has left that point (a click without movement does nothing), and lifts as Cancelled,
// so a pan never counts as a tap on the city or a click on a button. It never starts while the left button is
// busy, and the left button going down lifts it.
public sealed class DragPan
{
    private bool _heldBefore;
    private bool _armed;
    private Vector2 _from;
    private Vector2 _last;

    public bool Active { get; private set; }

    // Notes a press of the pan buttons (made while the left button is idle); a release or the left button forgets it.
    public void Arm(bool panHeld, Vector2 pointer, bool leftBusy)
    {
        var pressed = panHeld && !_heldBefore;
        _heldBefore = panHeld;
        if (!panHeld || leftBusy) _armed = false;
        if (!pressed || leftBusy) return;
        _armed = true;
        _from = pointer;
    }

    // The pan's touch this frame, if it has one; true when it added it.
    public bool Translate(bool panHeld, Vector2 pointer, bool leftBusy, InputState state)
    {
        if (Active)
        {
            if (leftBusy || !panHeld)
            {
                Cancel(pointer, state);
                return true;
            }

            var delta = pointer - _last;
            _last = pointer;
            state.AddTouch(new Touch(PointerTranslator.MouseFinger, pointer, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            return true;
        }

        if (!_armed || pointer == _from) return false;
        Active = true;
        _last = _from;
        state.AddTouch(new Touch(PointerTranslator.MouseFinger, _from, Vector2.Zero, TouchPhase.Began));
        return true;
    }

    // Lifts the finger now; the buttons must be pressed again to pan again.
    public void Cancel(Vector2 pointer, InputState state)
    {
        _armed = false;
        if (!Active) return;
        Active = false;
        state.AddTouch(new Touch(PointerTranslator.MouseFinger, pointer, pointer - _last, TouchPhase.Cancelled));
    }

    // Forgets the pan without lifting its finger (a touchscreen took over the touches).
    public void Reset()
    {
        _armed = false;
        Active = false;
    }
}
