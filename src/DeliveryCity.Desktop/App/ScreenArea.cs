namespace DeliveryCity.Desktop.App;

// A rectangle of the desktop in screen pixels, y down from the top left as window managers give it.
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    // The width and height of the part both share (0 when they do not meet).
    public (int Width, int Height) Overlap(ScreenArea other) =>
        (Math.Max(0, Math.Min(X + Width, other.X + other.Width) - Math.Max(X, other.X)),
         Math.Max(0, Math.Min(Y + Height, other.Y + other.Height) - Math.Max(Y, other.Y)));
}
