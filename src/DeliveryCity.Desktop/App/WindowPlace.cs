namespace DeliveryCity.Desktop.App;

// The window's size and place as a window, to be remembered: full screen covers the monitor, and what is kept is the
// window the player comes back to when leaving it. A size given on the command line is for its run only: unless the
// player resized the window, the size stored before is kept.
public sealed class WindowPlace(GameWindow window, StoredWindow stored, (int Width, int Height) opened, bool sizeGiven)
{
    private (int Width, int Height)? _size;
    private (int X, int Y)? _position = stored.Position;

    public void ToggleFullscreen()
    {
        if (!window.Fullscreen) Note();
        window.ToggleFullscreen();
    }

    // The window as it is now, or as it was before it went full screen.
    public StoredWindow Stored(bool muted)
    {
        if (!window.Fullscreen && !window.Minimised) Note();
        var size = sizeGiven && _size == opened ? stored.Size : _size ?? stored.Size;
        return new StoredWindow { Muted = muted, Fullscreen = window.Fullscreen, Size = size, Position = _position };
    }

    private void Note()
    {
        _size = window.Size;
        _position = window.Position;
    }
}
