using System.Numerics;

namespace DeliveryCity.Desktop.Input;

// A finger on a touchscreen as the window reports it: its id and position in render pixels from the top left.
public readonly record struct TouchPoint(int Id, Vector2 Position);
