using System.Numerics;

namespace DeliveryCity.Desktop.Input;

// One frame of the mouse as the window reports it: position in render pixels from the top left, whether the left
// button is held, whether it went down this frame (a click can go down and up between two frames), wheel notches.
public readonly record struct MouseSample(Vector2 Position, bool Held, bool Pressed, float Wheel);
