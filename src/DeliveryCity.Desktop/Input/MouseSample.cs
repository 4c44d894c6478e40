using System.Numerics;

namespace DeliveryCity.Desktop.Input;

// One frame of the mouse as the window reports it: position in render pixels from the top left, whether the left
// button is held now, whether the right or middle button (which pan) is held now, and wheel notches. What the left
// button did between the frames comes with it as ButtonEvents.
public readonly record struct MouseSample(Vector2 Position, bool Held, bool PanHeld, float Wheel);
