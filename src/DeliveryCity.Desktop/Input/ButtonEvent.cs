using System.Numerics;

namespace DeliveryCity.Desktop.Input;

// The left mouse button going down or up, with where the cursor was at that moment (render pixels from the top
// left). A frame can hold several: a click's press and release often both arrive between two frames.
public readonly record struct ButtonEvent(bool Down, Vector2 Position);
