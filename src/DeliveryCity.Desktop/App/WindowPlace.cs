namespace DeliveryCity.Desktop.App;

// The window's size and place as a window, to be remembered: full screen covers the monitor, and what is kept is the
// window the player comes back to when leaving it.
public sealed class WindowPlace(GameWindow window)
{
    private (int Width, int Height)? _size;
    private (int X, int Y)? _position;

    public void ToggleFullscreen()
    {
        if (!window.Fullscreen) Note();
        window.ToggleFullscreen();
    }

    // The window as it is now, or as it was before it went full screen.
    public StoredWindow Stored(bool muted)
    {
        if (!window.Fullscreen && !window.Minimised) Note();
        return new StoredWindow { Muted = muted, Fullscreen = window.Fullscreen, Size = _size, Position = _position };
    }

    private void Note()
    {
        _size = window.Size;
        _position = window.Position;
    }
}
